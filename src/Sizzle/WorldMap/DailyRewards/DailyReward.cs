// The daily reward panel: the strip of seven days with the days of the login streak ticked off and
// today marked, and a gift box with today's eggs. A tap on the box shows the eggs; a tap on an egg
// (or on the background, egg after egg) breaks it and then pays it. When every egg has vanished the
// panel closes.
using System.Globalization;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.DailyRewards;

public sealed class DailyReward : Component
{
    public const string TableAsset = "Meta/DailyReward";
    /// <summary>Distance between two eggs in the eggs view.</summary>
    public const float EggSpacing = 360f;

    public GameObject? dayPanel;
    public GameObject? rewardPanel;
    /// <summary>The marker over today's tile.</summary>
    public GameObject? dailyReward;
    public Image? dailyRewardImage;
    public Label? dailyRewardText;
    public string pastDay = "daily/day_done";
    public Image[] dailyRewardHolder = Array.Empty<Image>();
    public Label[] dailyTextHolder = Array.Empty<Label>();
    public GameObject[] dailyCheckHolder = Array.Empty<GameObject>();
    /// <summary>Marker and box pictures for 1, 2, 3 eggs.</summary>
    public string[] eggDailySprite = { "daily/eggs_1", "daily/eggs_2", "daily/eggs_3" };
    public Button? boxButton;
    public Image? eggsBox;
    public string[] eggSprites = { "daily/box_1", "daily/box_2", "daily/box_3" };
    public Label? eggText;
    public Label? dayText;
    public Button? backgroundButton;
    public EggReward[] eggReward = Array.Empty<EggReward>();
    public DailyRewardTable? table;
    public string? clickSound = "gift_open";

    int eggQuantity, eggDespawned, currentDay, currentEggClick;
    bool initialised;

    public static event Action OnClickBox = () => { };

    static DailyReward() => Runtime.Resetting += () => OnClickBox = () => { };

    public int EggQuantity => eggQuantity;
    public int CurrentDay => currentDay;
    public DailyRewardTable Table => table ??= LoadTable();

    static DailyRewardTable LoadTable()
    {
        try
        {
            var loaded = Resources.LoadAsset<DailyRewardTable>(TableAsset);
            foreach (var e in loaded.Validate(TableAsset + ".json")) Log.Error("Daily reward: " + e);
            return loaded;
        }
        catch (ContentException e)
        {
            Log.Error($"Daily reward: the table {TableAsset} cannot be read ({e.Message}); the day gives 10 rollers");
            return new DailyRewardTable();
        }
    }

    protected override void Awake()
    {
        rewardPanel?.SetActive(false);
        boxButton?.OnClick.AddListener(OnBoxClick);
        backgroundButton?.OnClick.AddListener(OnBackgroundEggClick);
    }

    protected override void OnEnable()
    {
        EggReward.OnEggDespawn += OnEggDespawned;
        if (!initialised)
        {
            initialised = true;
            currentDay = Math.Clamp(PlayerData.concatenateDayReward, 0, DailyRewardTable.Days - 1);
            eggDespawned = 0;
            currentEggClick = 0;
            InitDailyReward();
        }
    }

    protected override void OnDisable()
    {
        EggReward.OnEggDespawn -= OnEggDespawned;
        PayOutstanding();
    }

    protected override void Start() => Application.Quitting += OnQuitting;

    protected override void OnDestroy()
    {
        Application.Quitting -= OnQuitting;
        PayOutstanding();
    }

    void OnQuitting()
    {
        if (!PayOutstanding()) return;
        Foundation.Controller.GameController.Instance?.SavePlayerPrefs();
    }

    /// <summary>Today's eggs not yet paid are paid at once (the panel is left before the player got to them). True when any was.</summary>
    public bool PayOutstanding()
    {
        if (!initialised) return false;
        bool any = false;
        for (int i = 0; i < eggQuantity && i < eggReward.Length; i++)
        {
            // A destroyed egg (the scene going) still knows its draw and whether it has paid.
            if (eggReward[i] == null || eggReward[i].IsPaid) continue;
            eggReward[i].PayNow();
            any = true;
        }
        return any;
    }

    /// <summary>"Day" and the day's number, or the number put at "[X]" where a language places it inside.</summary>
    public static string DayLabel(int day, string language)
    {
        string text = Localization.GetString(language, "Global_Day"), number = (day + 1).ToString(CultureInfo.InvariantCulture);
        return text.Contains("[X]") ? text.Replace("[X]", number) : text + " " + number;
    }

    /// <summary>The count of today's eggs and the word for them, or the count put at "[X]" where a language places it (with its counter word).</summary>
    public static string EggLabel(int count, string language)
    {
        string text = Localization.GetString(language, count > 1 ? "Global_Eggs" : "Global_Egg"), number = count.ToString(CultureInfo.InvariantCulture);
        return text.Contains("[X]") ? text.Replace("[X]", number) : number + " " + text;
    }

    public void InitDailyReward()
    {
        string language = PlayerData.gameLanguage;
        var day = currentDay < Table.rewards.Length ? Table.rewards[currentDay] : null;
        var eggs = day?.eggs is { Length: > 0 } e ? e
            : new[] { new Egg { eggRewards = new[] { new EggChance { rewardTypes = RewardType.Rollers, rewardProbability = 1 } } } };
        eggQuantity = Math.Min(eggs.Length, Math.Max(1, eggReward.Length));
        for (int d = 0; d < dailyRewardHolder.Length; d++)
        {
            if (d < currentDay) dailyRewardHolder[d].Sprite = pastDay;
            if (d < dailyCheckHolder.Length) dailyCheckHolder[d].SetActive(d < currentDay);
        }
        if (dailyReward != null && currentDay < dailyRewardHolder.Length)
        {
            var tile = dailyRewardHolder[currentDay].Transform;
            dailyReward.Transform.Position = tile.Position;
        }
        if (dailyRewardText != null) dailyRewardText.Text = DayLabel(currentDay, language);
        if (dayText != null) dayText.Text = DayLabel(currentDay, language);
        if (eggText != null)
            eggText.Text = EggLabel(eggQuantity, language);
        for (int i = 0; i < dailyTextHolder.Length; i++) dailyTextHolder[i].Text = DayLabel(i, language);
        int pic = Math.Clamp(eggQuantity - 1, 0, eggSprites.Length - 1);
        if (eggsBox != null) eggsBox.Sprite = eggSprites[pic];
        if (dailyRewardImage != null) dailyRewardImage.Sprite = eggDailySprite[Math.Clamp(eggQuantity - 1, 0, eggDailySprite.Length - 1)];
        for (int i = 0; i < eggReward.Length; i++)
        {
            eggReward[i].GameObject.SetActive(false);
            if (i < eggQuantity) eggReward[i].RewardTypes = EggDraw.DrawList(eggs[i]);
        }
    }

    public void OnBoxClick()
    {
        AudioManager.Instance?.PlaySfxClip(clickSound);
        dayPanel?.SetActive(false);
        rewardPanel?.SetActive(true);
        EggReward.rewardSelected = new List<RewardType>();
        for (int i = 0; i < eggReward.Length; i++)
        {
            var egg = eggReward[i].GameObject;
            // The day's eggs stand in a row centred in the view.
            if (i < eggQuantity) egg.Transform.AnchoredPosition = new System.Numerics.Vector2((i - (eggQuantity - 1) / 2f) * EggSpacing, egg.Transform.AnchoredPosition.Y);
            egg.SetActive(i < eggQuantity);
        }
        OnClickBox();
    }

    public void OnBackgroundEggClick()
    {
        if (eggQuantity == 0) return;
        for (int tries = 0; tries < eggQuantity; tries++)
        {
            var egg = eggReward[currentEggClick];
            currentEggClick = (currentEggClick + 1) % eggQuantity;
            if (egg.GameObject.ActiveSelf)
            {
                egg.OnEggClick();
                return;
            }
        }
    }

    void OnEggDespawned()
    {
        eggDespawned++;
        if (eggDespawned >= eggQuantity)
        {
            Foundation.UI.Panel.enablePanel = false;
            GameObject.SetActive(false);
        }
    }
}
