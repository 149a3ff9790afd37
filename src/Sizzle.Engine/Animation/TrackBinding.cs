// A clip track bound to the object it moves below one animator: finds the target by path once,
// reads and writes the property, keeps the offset of relative tracks (so they can be taken away)
// and remembers the last discrete key applied (so sprite and active switches happen only at keys,
// and code is free to change them in between).
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Animation;

internal sealed class TrackBinding
{
    public readonly AnimationTrack Track;
    public readonly GameObject Target;
    readonly Graphic? graphic;
    readonly CanvasGroup? group;
    readonly ISpriteSwappable? swappable;
    readonly float[] offset;
    bool hasOffset;
    public readonly float[] BlendFrom;
    public int LastDiscrete = int.MinValue;

    TrackBinding(AnimationTrack track, GameObject target, Graphic? graphic, CanvasGroup? group, ISpriteSwappable? swappable)
    {
        Track = track;
        Target = target;
        this.graphic = graphic;
        this.group = group;
        this.swappable = swappable;
        offset = new float[track.Channels];
        BlendFrom = new float[track.Channels];
    }

    /// <summary>Binds a track below a root; null with the reason when its target is not there.</summary>
    public static TrackBinding? Bind(AnimationTrack track, GameObject root, out string? problem)
    {
        problem = null;
        var target = track.Path.Length == 0 ? root : root.Find(track.Path);
        if (target == null) { problem = $"no object at path \"{track.Path}\""; return null; }
        Graphic? graphic = null;
        CanvasGroup? group = null;
        ISpriteSwappable? swappable = null;
        switch (track.Property)
        {
            case AnimatedProperty.Color:
                graphic = target.GetComponent<Graphic>();
                if (graphic == null) { problem = $"'{target.Name}' has no graphic to colour"; return null; }
                break;
            case AnimatedProperty.Alpha:
                group = target.GetComponent<CanvasGroup>();
                graphic = group == null ? target.GetComponent<Graphic>() : null;
                if (group == null && graphic == null) { problem = $"'{target.Name}' has neither a canvas group nor a graphic to fade"; return null; }
                break;
            case AnimatedProperty.Sprite:
                swappable = target.GetComponent<ISpriteSwappable>();
                if (swappable == null) { problem = $"'{target.Name}' has no component that swaps sprites"; return null; }
                break;
        }
        return new TrackBinding(track, target, graphic, group, swappable);
    }

    /// <summary>Whether the bound object is still there (not destroyed).</summary>
    public bool IsAlive => !Target.IsDestroyed && !(graphic?.IsDestroyed ?? false) && !(group?.IsDestroyed ?? false);

    /// <summary>The current value (for blending from it); relative tracks start from no offset.</summary>
    public void CaptureBlendFrom()
    {
        if (Track.Relative) { Array.Clear(BlendFrom); return; }
        Read(BlendFrom);
    }

    void Read(Span<float> into)
    {
        var t = Target.Transform;
        switch (Track.Property)
        {
            case AnimatedProperty.Position: into[0] = t.AnchoredPosition.X; into[1] = t.AnchoredPosition.Y; break;
            case AnimatedProperty.PositionX: into[0] = t.AnchoredPosition.X; break;
            case AnimatedProperty.PositionY: into[0] = t.AnchoredPosition.Y; break;
            case AnimatedProperty.Scale: into[0] = t.LocalScale.X; into[1] = t.LocalScale.Y; break;
            case AnimatedProperty.ScaleX: into[0] = t.LocalScale.X; break;
            case AnimatedProperty.ScaleY: into[0] = t.LocalScale.Y; break;
            case AnimatedProperty.Rotation: into[0] = t.LocalRotation; break;
            case AnimatedProperty.Color:
                var c = graphic!.Color;
                into[0] = c.R; into[1] = c.G; into[2] = c.B; into[3] = c.A;
                break;
            case AnimatedProperty.Alpha: into[0] = group?.Alpha ?? graphic!.Color.A; break;
        }
    }

    /// <summary>Writes continuous values (absolute, or an offset for relative tracks).</summary>
    public void Write(ReadOnlySpan<float> values)
    {
        var t = Target.Transform;
        if (Track.Relative)
        {
            // Take the old offset away and add the new one: moves made by code in between stay.
            switch (Track.Property)
            {
                case AnimatedProperty.Position:
                    t.AnchoredPosition += new Vector2(values[0] - offset[0], values[1] - offset[1]); break;
                case AnimatedProperty.PositionX:
                    t.AnchoredPosition += new Vector2(values[0] - offset[0], 0); break;
                case AnimatedProperty.PositionY:
                    t.AnchoredPosition += new Vector2(0, values[0] - offset[0]); break;
                case AnimatedProperty.Rotation:
                    t.LocalRotation += values[0] - offset[0]; break;
            }
            values.CopyTo(offset);
            hasOffset = true;
            return;
        }
        switch (Track.Property)
        {
            case AnimatedProperty.Position: t.AnchoredPosition = new Vector2(values[0], values[1]); break;
            case AnimatedProperty.PositionX: t.AnchoredPosition = t.AnchoredPosition with { X = values[0] }; break;
            case AnimatedProperty.PositionY: t.AnchoredPosition = t.AnchoredPosition with { Y = values[0] }; break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector2(values[0], values[1]); break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = values[0] }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = values[0] }; break;
            case AnimatedProperty.Rotation: t.LocalRotation = values[0]; break;
            case AnimatedProperty.Color: graphic!.Color = new Color(values[0], values[1], values[2], values[3]); break;
            case AnimatedProperty.Alpha:
                if (group != null) group.Alpha = values[0];
                else graphic!.Color = graphic.Color.WithAlpha(values[0]);
                break;
        }
    }

    /// <summary>Takes a relative track's offset away (the state is over).</summary>
    public void RemoveOffset()
    {
        if (!hasOffset) return;
        Span<float> zero = stackalloc float[4];
        zero.Clear();
        Write(zero[..offset.Length]);
        hasOffset = false;
    }

    /// <summary>Applies the discrete key in force at a time when it is another key than last time
    /// (before the first key nothing is touched).</summary>
    public void ApplyDiscrete(float time)
    {
        int index = Track.DiscreteIndexAt(time);
        if (index == LastDiscrete) return;
        LastDiscrete = index;
        if (index < 0) return;
        var key = Track.DiscreteKeys[index];
        if (Track.Property == AnimatedProperty.Sprite) swappable!.Sprite = key.Sprite;
        else Target.SetActive(key.Active);
    }
}
