// The level's panel of power-ups used at a moment (the freeze and the cocktail): when the level
// starts it shows each button only once its power-up is unlocked, and hides itself when neither is.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;

namespace Sizzle.Kitchen.PowerUps;

public sealed class GamePowerUpsPanel : Component
{
    public GameObject? freezeClientsPowerUp;
    public GameObject? shotPowerUp;

    protected override void Start()
    {
        freezeClientsPowerUp?.SetActive(PlayerData.freezeUnlock);
        shotPowerUp?.SetActive(PlayerData.presentUnlock);
        GameObject.SetActive(PlayerData.freezeUnlock || PlayerData.presentUnlock);
    }
}
