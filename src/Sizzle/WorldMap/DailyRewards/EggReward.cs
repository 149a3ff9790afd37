// One egg of the daily reward: it pops up, cracks open at the first tap to show what it holds
// (drawn from its weighted list), pays at the second tap or by itself a moment later, and vanishes.
// A power-up is credited when its pickup is made, rollers when they land in the status bar.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Shared;

namespace Sizzle.WorldMap.DailyRewards;

public sealed class EggReward : Component
{
    public const float SpawnSeconds = 0.4f, BreakSeconds = 0.45f, OpenSeconds = 2.6f, DespawnSeconds = 0.35f;

    public Button? button;
    /// <summary>The whole egg before it breaks.</summary>
    public GameObject? shell;
    /// <summary>The broken halves shown behind the reward.</summary>
    public GameObject? brokenShell;
    public Image? powerUpImage;
    public Image? shineImage;
    public string rollersSprite = "icons/rollers_pile";
    public string moreTimeSprite = "icons/powerup_time";
    public string moreClientsSprite = "icons/powerup_customers";
    public string freezeClientSprite = "icons/powerup_freeze";
    public string multiplieCoinsSprite = "icons/powerup_double_coins";
    public string instantCookSprite = "icons/powerup_instant_cook";
    public string noBurnSprite = "icons/powerup_no_burn";
    public string yellowShine = "eggs/shine_yellow";
    public string blueShine = "eggs/shine_blue";
    public string pinkShine = "eggs/shine_pink";
    public string? spawnClip = "pop";
    public string? breakClip = "egg_break";
    public Label? quantityText;

    bool spawnReward, eggBreak, getReward, despawning;
    EggPrize prize;
    List<RewardType> rewardTypes = new();

    /// <summary>The kinds drawn by the eggs of the panel showing now.</summary>
    public static List<RewardType> rewardSelected = new();

    public static event Action OnEggOpen = () => { };
    public static event Action OnRewardAdd = () => { };
    public static event Action OnEggDespawn = () => { };

    static EggReward() => Runtime.Resetting += () =>
    {
        rewardSelected = new List<RewardType>();
        OnEggOpen = () => { };
        OnRewardAdd = () => { };
        OnEggDespawn = () => { };
    };

    /// <summary>The weighted draw list, handed over by the panel.</summary>
    public List<RewardType> RewardTypes { set => rewardTypes = value; }

    public bool IsDrawn => spawnReward;
    public bool IsBroken => eggBreak;
    public bool IsPaid => getReward;
    public EggPrize Prize => prize;

    /// <summary>The random source of the draw.</summary>
    public Random Random { get; set; } = QelUtils.Random;

    protected override void Awake()
    {
        rewardSelected = new List<RewardType>();
        button?.OnClick.AddListener(OnEggClick);
    }

    protected override void OnEnable()
    {
        spawnReward = eggBreak = getReward = despawning = false;
        shell?.SetActive(true);
        brokenShell?.SetActive(false);
        powerUpImage?.GameObject.SetActive(false);
        shineImage?.GameObject.SetActive(false);
        quantityText?.GameObject.SetActive(false);
        StartRoutine(Spawn());
    }

    IEnumerator Spawn()
    {
        Transform.LocalScale = new Vector2(0.2f);
        Tween.Scale(GameObject, 1f, SpawnSeconds, EaseType.BackOut, unscaled: true);
        EggSpawn();
        yield return Wait.RealSeconds(SpawnSeconds);
    }

    public void EggSpawn() => AudioManager.Instance?.PlaySfxClip(spawnClip);

    public void OnEggClick()
    {
        if (despawning) return;
        if (!spawnReward)
        {
            GetRandomReward();
            AudioManager.Instance?.PlaySfxClip(breakClip);
            OnEggOpen();
            StartRoutine(Break());
        }
        else if (eggBreak && !getReward)
        {
            Pay();
            StartRoutine(Despawn());
        }
    }

    public void GetRandomReward()
    {
        prize = EggDraw.Draw(rewardTypes, rewardSelected, Random);
        string sprite = prize.Paid switch
        {
            RewardType.Rollers => rollersSprite,
            RewardType.MoreTime => moreTimeSprite,
            RewardType.MoreClients => moreClientsSprite,
            RewardType.FreezeClients => freezeClientSprite,
            RewardType.MultiplieCoins => multiplieCoinsSprite,
            RewardType.InstantCook => instantCookSprite,
            RewardType.NoBurn => noBurnSprite,
            _ => rollersSprite,
        };
        string shine = prize.Drawn switch
        {
            RewardType.MoreClients or RewardType.MultiplieCoins => yellowShine,
            RewardType.FreezeClients or RewardType.NoBurn => blueShine,
            _ => pinkShine,
        };
        if (powerUpImage != null) powerUpImage.Sprite = sprite;
        if (shineImage != null) shineImage.Sprite = shine;
        if (quantityText != null) quantityText.Text = "x" + prize.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        spawnReward = true;
    }

    IEnumerator Break()
    {
        // The shell wobbles, then cracks open on the reward.
        for (int i = 0; i < 3; i++)
        {
            Tween.Rotate(GameObject, i % 2 == 0 ? 12 : -12, BreakSeconds / 4, EaseType.EaseInOut, unscaled: true);
            yield return Wait.RealSeconds(BreakSeconds / 4);
        }
        Tween.Rotate(GameObject, 0, BreakSeconds / 4, EaseType.EaseOut, unscaled: true);
        yield return Wait.RealSeconds(BreakSeconds / 4);
        EggBreak();
        shell?.SetActive(false);
        brokenShell?.SetActive(true);
        powerUpImage?.GameObject.SetActive(true);
        shineImage?.GameObject.SetActive(true);
        quantityText?.GameObject.SetActive(true);
        if (powerUpImage != null)
        {
            powerUpImage.Transform.LocalScale = new Vector2(0.3f);
            Tween.Scale(powerUpImage.GameObject, 1f, 0.35f, EaseType.BackOut, unscaled: true);
        }
        yield return Wait.RealSeconds(OpenSeconds);
        if (!despawning) StartRoutine(Despawn());
    }

    public void EggBreak() => eggBreak = true;

    IEnumerator Despawn()
    {
        if (despawning) yield break;
        despawning = true;
        EggDespawnStart();
        Tween.Scale(GameObject, 0f, DespawnSeconds, EaseType.BackIn, unscaled: true);
        yield return Wait.RealSeconds(DespawnSeconds);
        EggDespawn();
    }

    public void EggDespawnStart() { }

    /// <summary>The egg has vanished: a reward not yet paid is paid now.</summary>
    public void EggDespawn()
    {
        if (!getReward) Pay();
        GameObject.SetActive(false);
        OnEggDespawn();
    }

    /// <summary>
    /// The panel goes away (the map is left, the game quits) before this egg of today has paid:
    /// it is drawn if need be and paid at once, without its pickups, so the day's reward is not lost.
    /// </summary>
    public void PayNow()
    {
        if (getReward || rewardTypes.Count == 0) return;
        if (!spawnReward) GetRandomReward();
        getReward = true;
        if (prize.Paid is not (RewardType.Coins or RewardType.InfiniteLives or RewardType.None))
            for (int i = 0; i < prize.Quantity; i++) RewardCredits.Open(prize.Paid, 0).Credit();
        OnRewardAdd();
    }

    void Pay()
    {
        getReward = true;
        if (spawnReward)
        {
            var screen = WorldInterfaceManager.Instance;
            bool pays = prize.Paid is not (RewardType.Coins or RewardType.InfiniteLives or RewardType.None);
            for (int i = 0; i < prize.Quantity && pays; i++)
            {
                if (screen != null) screen.SpawnReward(prize.Paid, Transform.Position, true, 0);
                else RewardCredits.Open(prize.Paid, 0).Credit();
            }
        }
        OnRewardAdd();
    }
}
