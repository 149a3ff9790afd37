// A reward pickup of the world map: coins, rollers, infinite-life minutes or a power-up that rises
// from where it was won, hovers for a few seconds and flies to the counter it belongs to. A finger
// over a hovering pickup, or any panel opening, sends it home at once. Power-ups are paid the moment
// the pickup is made; coins, rollers (one per pickup, whatever it carries) and infinite lives when
// it is destroyed: at the end of its flight, or with the map scene when that is left first, so
// nothing is lost and nothing is paid twice.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap;

public sealed class WorldReward : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How far (map units, each way) the rise may wander from where the pickup appears.</summary>
    public const float RiseSpread = 50f;
    /// <summary>Hover time, drawn from this range (seconds of game time).</summary>
    public const float MinWait = 2.25f, MaxWait = 3.5f;
    /// <summary>Flight progress per second of the rise and of the flight home.</summary>
    public const float Speed = 2f;

    /// <summary>Scale over the flight progress 0 to 1: pops a little past full size.</summary>
    public AnimationCurve rewardScale = new AnimationCurve()
        .AddKey(0f, 0f, EaseType.EaseOut).AddKey(0.6f, 1.2f, EaseType.EaseInOut).AddKey(1f, 1f);
    public Image? image;
    /// <summary>Sound-bank name of the sound of the flight home.</summary>
    public string? worldRewardSound;
    public ParticleEmitter[] particles = Array.Empty<ParticleEmitter>();
    /// <summary>Icons per kind (coins take the world's coin).</summary>
    public string? coins;
    public string? rollers;
    public string? moreTime;
    public string? moreClients;
    public string? freezeClients;
    public string? multiplieCoins;
    public string? instantCook;
    public string? noBurn;
    public string? infiniteLives;
    /// <summary>Coins, or minutes of infinite lives.</summary>
    public int quantity;
    /// <summary>The pickup hovers and may start its flight home.</summary>
    public bool enable;
    public float waitTime;
    /// <summary>Where it flies (a point of the canvas).</summary>
    public Vector2 target;
    public RewardType rewardType;
    public AudioManager? audioManager;
    public WorldInterfaceManager? worldInterfaceManager;

    /// <summary>A finger came over a hovering pickup (the map stops scrolling).</summary>
    public static event Action OnRewardEnter = () => { };
    /// <summary>A finger left a pickup.</summary>
    public static event Action OnRewardExit = () => { };

    static readonly Random shared = new();

    static WorldReward() => Runtime.Resetting += () =>
    {
        OnRewardEnter = () => { };
        OnRewardExit = () => { };
    };

    PendingReward? reward;
    bool flying;

    /// <summary>The reward this pickup carries (null before InitReward).</summary>
    public PendingReward? Reward => reward;
    public bool IsFlyingHome => flying;

    protected override void OnEnable() => Panel.OnEnablePanel += OnEnablePanel;

    protected override void OnDisable() => Panel.OnEnablePanel -= OnEnablePanel;

    /// <summary>Sets the pickup up for a kind and an amount, pays a power-up now and starts the rise.</summary>
    public void InitReward(RewardType rewardType, int quantity)
    {
        audioManager = AudioManager.Instance;
        worldInterfaceManager = WorldInterfaceManager.Instance;
        this.quantity = quantity;
        this.rewardType = rewardType;
        var random = worldInterfaceManager?.Random ?? shared;
        waitTime = MinWait + (float)random.NextDouble() * (MaxWait - MinWait);
        foreach (var p in particles)
        {
            p.Stop(clear: true);
            p.GameObject.SetActive(false);
        }
        var bar = worldInterfaceManager?.StateBar;
        switch (rewardType)
        {
            case RewardType.Coins:
                SetTarget(bar?.GetCoinsPosition());
                SetIcon(GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld)?.goldCoin ?? coins);
                break;
            case RewardType.Rollers:
                SetTarget(bar?.GetRollersPosition());
                SetIcon(rollers);
                break;
            case RewardType.InfiniteLives:
                SetTarget(bar?.GetHeartsPosition());
                SetIcon(infiniteLives);
                break;
            case RewardType.MoreTime: PowerUp(moreTime); break;
            case RewardType.MoreClients: PowerUp(moreClients); break;
            case RewardType.FreezeClients: PowerUp(freezeClients); break;
            case RewardType.MultiplieCoins: PowerUp(multiplieCoins); break;
            case RewardType.InstantCook: PowerUp(instantCook); break;
            case RewardType.NoBurn: PowerUp(noBurn); break;
        }
        reward = RewardCredits.Open(rewardType, quantity);
        StartRoutine(Rise(random));
    }

    void PowerUp(string? icon)
    {
        SetTarget(worldInterfaceManager?.ShopButton is { } store ? new Vector3(store.Position, 0) : null);
        SetIcon(icon);
    }

    void SetTarget(Vector3? position) => target = position is { } p ? new Vector2(p.X, p.Y) : Vector2.Zero;

    void SetIcon(string? sprite)
    {
        if (image != null && !string.IsNullOrEmpty(sprite)) image.Sprite = sprite;
    }

    IEnumerator Rise(Random random)
    {
        enable = false;
        var t = Transform;
        var spot = t.LocalPosition + new Vector2(Spread(random), Spread(random));
        float f = 0;
        while (f < 1f)
        {
            t.LocalPosition = Vector2.Lerp(t.LocalPosition, spot, Math.Clamp(f, 0f, 1f));
            float s = rewardScale.Evaluate(f);
            t.LocalScale = new Vector2(s, s);
            f += Time.DeltaTime * Speed;
            yield return null;
        }
        enable = true;
        t.LocalScale = Vector2.One;
        StartRoutine(Hover());
    }

    static float Spread(Random random) => ((float)random.NextDouble() * 2f - 1f) * RiseSpread;

    IEnumerator Hover()
    {
        yield return Sizzle.Engine.Routines.Wait.Seconds(waitTime);
        if (enable) FlyHome();
    }

    /// <summary>Starts the flight home (once).</summary>
    public void FlyHome()
    {
        if (flying || IsDestroyed) return;
        enable = false;
        flying = true;
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        float f = 0;
        (audioManager ?? AudioManager.Instance)?.PlaySfxClip(worldRewardSound);
        foreach (var p in particles)
        {
            p.GameObject.SetActive(true);
            p.Play();
        }
        yield return null;
        var t = Transform;
        while (f < 1f)
        {
            t.Position = Vector2.Lerp(t.Position, target, Math.Clamp(f, 0f, 1f));
            float s = rewardScale.Evaluate(1f - f);
            t.LocalScale = new Vector2(s, s);
            f += Time.DeltaTime * Speed;
            yield return null;
        }
        GameObject.Destroy(GameObject);
    }

    /// <summary>Any panel opened: a hovering pickup goes home.</summary>
    public void OnEnablePanel()
    {
        if (enable) FlyHome();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (!enable) return;
        OnRewardEnter();
        FlyHome();
    }

    public void OnPointerExit(PointerEventData e) => OnRewardExit();

    protected override void OnDestroy() => reward?.Credit();
}
