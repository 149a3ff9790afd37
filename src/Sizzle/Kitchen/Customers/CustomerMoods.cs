// How a waiting customer's patience reads on its face: happy from half patience up (and whenever
// the customers are frozen), angry from a quarter, very angry below; only a happy customer shows
// that it may tip, and only one leaving with more than half its patience does tip.
namespace Sizzle.Kitchen.Customers;

public enum CustomerMood
{
    VeryAngry = 0,
    Angry = 1,
    Happy = 2,
    VeryHappy = 3,
}

public static class CustomerMoods
{
    /// <summary>Patience from which a waiting customer is happy.</summary>
    public const float HappyFrom = 0.5f;
    /// <summary>Patience from which a waiting customer is angry rather than very angry.</summary>
    public const float AngryFrom = 0.25f;
    /// <summary>A served customer tips only with patience strictly above this.</summary>
    public const float TipsAbove = 0.5f;

    /// <summary>The face of a waiting customer with <paramref name="patience"/> left (0..1).</summary>
    public static CustomerMood WhileWaiting(float patience, bool frozen)
    {
        if (frozen || patience >= HappyFrom) return CustomerMood.Happy;
        return patience >= AngryFrom ? CustomerMood.Angry : CustomerMood.VeryAngry;
    }

    /// <summary>Whether a waiting customer shows its tip mark.</summary>
    public static bool ShowsTipMark(float patience, bool canTip) => canTip && patience >= HappyFrom;

    /// <summary>Whether a served customer leaving with <paramref name="patience"/> left tips.</summary>
    public static bool Tips(float patience, bool canTip) => canTip && patience > TipsAbove;

    /// <summary>The tip on an order: <paramref name="tipPercent"/> percent of its price, raised to the next whole coin.</summary>
    public static int TipCoins(float tipPercent, int menuPrice) => (int)MathF.Ceiling(tipPercent / 100f * menuPrice);
}
