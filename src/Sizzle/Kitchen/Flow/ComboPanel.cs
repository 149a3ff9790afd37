// The combo counter on the level banner. Sales that follow each other within the combo window
// build a combo: each sale shows one more mark, plays the next step sound and restarts the draining
// window; counts from minCombo to maxCombo are announced with a coin reward. The sequence starts
// over after its fifth sale or when the window runs out (the marks then leave one by one).
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Stations;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Flow;

public sealed class ComboPanel : Component
{
    /// <summary>A sequence starts over after this many sales, whatever maxCombo is.</summary>
    public const int LongestSequence = 5;
    /// <summary>The combos a customer shows a combo text for.</summary>
    public const int ShownCombosFrom = 3, ShownCombosTo = 5;
    /// <summary>Seconds between two marks leaving when the window runs out.</summary>
    public const float MarkLeaveSeconds = 0.1f;

    /// <summary>Fill amount = share of the combo window left.</summary>
    public Image? timer;
    /// <summary>Parent of the combo marks; its children play "OutCombo" when a combo ends.</summary>
    public GameObject? comboHolder;
    /// <summary>Mark k is shown once the count reaches k + 1.</summary>
    public GameObject?[] comboCounts = Array.Empty<GameObject?>();
    /// <summary>The combo window in seconds.</summary>
    public float timeBetweenProducts = 3f;
    public int maxCombo = 5;
    public int minCombo = 3;
    /// <summary>Coin step of the reward: a combo of n pays coins × (n − 2).</summary>
    public int coins = 10;
    /// <summary>Sound i plays on a sale that finds the count at i.</summary>
    public string[] comboClips = (string[])LevelSounds.ComboSteps.Clone();
    public int comboCounter;
    public float initTimeBetweenProducts;

    RoutineHandle? window;

    /// <summary>Raised with the count and its coins when a count from minCombo to maxCombo is reached.</summary>
    public static event Action<int, int> OnCombo = delegate { };

    static ComboPanel() => Runtime.Resetting += () => OnCombo = delegate { };

    /// <summary>The combo window; the largest float makes it endless (easy combo) until the first announced combo.</summary>
    public float TimeBetweenProducts { set => timeBetweenProducts = value; }

    /// <summary>The coins a combo of <paramref name="combo"/> pays with a coin step of <paramref name="coins"/>.</summary>
    public static int ComboCoins(int coins, int combo) => coins * (combo - 2);

    protected override void Awake() => initTimeBetweenProducts = timeBetweenProducts;

    protected override void Start()
    {
        SetFill(0f);
        HideMarks();
    }

    protected override void OnEnable() => GameManager.OnProductSell += OnProductSell;

    protected override void OnDisable() => GameManager.OnProductSell -= OnProductSell;

    /// <summary>A sale: one more in the sequence, and the window starts again.</summary>
    public void OnProductSell(Product product)
    {
        if (comboCounter == 0) HideMarks();
        StopRoutine(window);
        window = StartRoutine(TimerCount());
    }

    IEnumerator TimerCount()
    {
        double start = Time.ScaledTime;
        if (comboCounter >= 0 && comboCounter < comboClips.Length) LevelSounds.Play(comboClips[comboCounter]);
        comboCounter++;
        if (comboCounter >= minCombo && comboCounter <= maxCombo) OnCombo(comboCounter, ComboCoins(coins, comboCounter));
        if (timeBetweenProducts == float.MaxValue && comboCounter >= minCombo) timeBetweenProducts = initTimeBetweenProducts;
        if (comboCounter <= maxCombo && comboCounter - 1 < comboCounts.Length) comboCounts[comboCounter - 1]?.SetActive(true);
        if (comboCounter >= LongestSequence)
        {
            comboCounter = 0;
            SetFill(0f);
            HideMarks();
        }

        while (true)
        {
            float elapsed = (float)(Time.ScaledTime - start);
            if (elapsed >= timeBetweenProducts) break;
            SetFill(1f - elapsed / timeBetweenProducts);
            yield return null;
        }

        comboCounter = 0;
        SetFill(0f);
        if (comboHolder != null)
            for (int i = comboHolder.ChildCount - 1; i >= 0; i--)
            {
                var mark = comboHolder.GetChild(i);
                if (mark.ActiveSelf) mark.GetComponent<Animator>()?.SetTrigger("OutCombo");
                yield return Wait.Seconds(MarkLeaveSeconds);
            }
        HideMarks();
    }

    void SetFill(float share)
    {
        if (timer != null) timer.FillAmount = share;
    }

    void HideMarks()
    {
        foreach (var mark in comboCounts) mark?.SetActive(false);
    }
}
