// An animation event that plays one sound on the interface sound group (a chalk stroke, a pop).
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;

namespace Sizzle.Foundation.Animations;

public class PlaySound : Component
{
    /// <summary>Sound-bank name of the sound to play.</summary>
    public string? chalkSound;
    public AudioManager? audioManager;

    protected override void Awake() => audioManager = AudioManager.Instance;

    /// <summary>Animation event.</summary>
    public void AnimationPlaySound()
    {
        // The audio manager comes from the start-up scene; a scene opened on its own may still get one.
        audioManager ??= AudioManager.Instance;
        audioManager?.PlayUiClip(chalkSound);
    }
}
