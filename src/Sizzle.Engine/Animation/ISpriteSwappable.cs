// What a sprite track needs of a component: a sprite name it can swap. UI images implement it, so
// clips can flip frames (a coin turning, a flame flickering) without the animation code knowing them.
namespace Sizzle.Engine.Animation;

public interface ISpriteSwappable
{
    /// <summary>The sprite drawn, by name; null or empty for none.</summary>
    string? Sprite { get; set; }
}
