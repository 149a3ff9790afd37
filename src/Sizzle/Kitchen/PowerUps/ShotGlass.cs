// The shot glass shown over a customer who was given a cocktail: it plays its pour sound, and its
// animation hides it again through an event when the glass has been drunk.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Flow;

namespace Sizzle.Kitchen.PowerUps;

public sealed class ShotGlass : Component
{
    public string shootSound = "pour";

    /// <summary>Plays the glass's sound as a sound effect.</summary>
    public void PlaySound() => LevelSounds.Play(shootSound);

    /// <summary>Hides the glass (the end event of its animation).</summary>
    public void DisableShotGlass() => GameObject.SetActive(false);
}
