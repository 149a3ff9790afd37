// The mixer: named groups ("Music", "Sfx", "UI") each with an exposed volume parameter in decibels
// ("VolumeMusic", "VolumeSfx", "VolumeUI"). Sources routed to a group are scaled by its gain.
namespace Sizzle.Engine.Audio;

public sealed class AudioMixer
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "Sfx";
    public const string UIGroup = "UI";

    readonly Dictionary<string, string> parameterOfGroup = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    /// <summary>Raised after an exposed volume changed (sources refresh their voices).</summary>
    public event Action? Changed;

    /// <summary>A mixer with the three standard groups at 0 dB.</summary>
    public static AudioMixer CreateDefault()
    {
        var m = new AudioMixer();
        m.AddGroup(MusicGroup, "VolumeMusic");
        m.AddGroup(SfxGroup, "VolumeSfx");
        m.AddGroup(UIGroup, "VolumeUI");
        return m;
    }

    /// <summary>Adds a group whose level is the exposed parameter of that name (starts at 0 dB).</summary>
    public void AddGroup(string group, string volumeParameter)
    {
        parameterOfGroup[group] = volumeParameter;
        parameters.TryAdd(volumeParameter, 0f);
    }

    public IEnumerable<string> Groups => parameterOfGroup.Keys;
    public bool HasGroup(string group) => parameterOfGroup.ContainsKey(group);

    /// <summary>Sets an exposed parameter in decibels (clamped to -80..20); false for an unknown name.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (!parameters.ContainsKey(name)) return false;
        float v = Decibels.Clamp(dB);
        if (parameters[name] == v) return true;
        parameters[name] = v;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and -80) for an unknown name.</summary>
    public bool GetFloat(string name, out float dB)
    {
        if (parameters.TryGetValue(name, out dB)) return true;
        dB = Decibels.Silence;
        return false;
    }

    /// <summary>Linear gain of a group; an unknown or empty group plays at full level.</summary>
    public float GroupGain(string? group)
    {
        if (group == null || !parameterOfGroup.TryGetValue(group, out var p)) return 1f;
        return Decibels.ToLinear(parameters[p]);
    }

    /// <summary>Puts every exposed parameter back to 0 dB.</summary>
    public void ResetVolumes()
    {
        foreach (var k in parameters.Keys.ToArray()) parameters[k] = 0f;
        Changed?.Invoke();
    }
}
