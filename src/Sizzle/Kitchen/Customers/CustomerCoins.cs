// The coin pile a served customer leaves on its table: a receipt of the sale (the coins were paid
// when the dishes were sold). It plays its pile animation, flies one coin to the banner's coin
// counter, lands with a sound and hides itself.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Kitchen.Flow;

namespace Sizzle.Kitchen.Customers;

public sealed class CustomerCoins : Component
{
    /// <summary>How long the pile shows when its animator has no clip to wait for.</summary>
    public const float PileSeconds = 0.5f;

    public GameObject? uiCoin;
    public Animator? coinsPile;
    public string coinClip = LevelSounds.CoinsMany;
    public string landClip = LevelSounds.Coin;
    /// <summary>Canvas position of the banner's coins icon.</summary>
    public Vector2 targetPosition;

    /// <summary>Raised when the coin has landed on the banner.</summary>
    public static event Action OnCoinMoveFinish = delegate { };

    static CustomerCoins() => Runtime.Resetting += () => OnCoinMoveFinish = delegate { };

    protected override void Start()
    {
        if (BannerTargets.Coins() is { } target) targetPosition = target;
    }

    protected override void OnEnable() => StartRoutine(MoveCoins());

    IEnumerator MoveCoins()
    {
        yield return null;
        uiCoin?.SetActive(false);
        ShowPile(true);
        coinsPile?.SetTrigger("Enable");
        LevelSounds.Play(coinClip);
        yield return null;
        yield return Wait.Seconds(coinsPile is { Controller: not null } ? coinsPile.CurrentClipLength : PileSeconds);
        ShowPile(false);
        if (uiCoin != null)
        {
            uiCoin.SetActive(true);
            uiCoin.Transform.LocalPosition = Vector2.Zero;
            yield return CoinFlight.Fly(uiCoin, targetPosition);
        }
        LevelSounds.Play(landClip);
        OnCoinMoveFinish();
        GameObject.SetActive(false);
    }

    /// <summary>Shows or hides the pile picture (never this object itself, whose routine runs the flight).</summary>
    void ShowPile(bool shown)
    {
        if (coinsPile != null && coinsPile.GameObject != GameObject) coinsPile.GameObject.SetActive(shown);
    }
}
