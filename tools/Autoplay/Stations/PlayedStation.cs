// One part of a kitchen as the autoplayer plays it. Every decision the player first has each part
// look at itself (its places, its cookers, which product is meant for which waiting dish), then asks
// the parts habit by habit, in the player's order of priorities, for a tap. A part answers only for
// the habits it has; the tutorial steps ask for a few plain taps a part may offer.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Autoplay;

/// <summary>The player's habits, the most urgent first.</summary>
public enum Habit
{
    /// <summary>Save cooked food about to burn (a player who rescues).</summary>
    Rescue,
    /// <summary>Hand a finished dish to the customer who waits for it.</summary>
    Serve,
    /// <summary>Clear burnt food off a cooker (where the bin may be used).</summary>
    ClearBurnt,
    /// <summary>Move food on: cooked food onto a plate, a finished dish into the oven or its box.</summary>
    Advance,
    /// <summary>Add the ingredient that brings a dish closer to a waiting order.</summary>
    Add,
    /// <summary>Start a cooker while its food is wanted.</summary>
    Start,
    /// <summary>Bin what nobody can use when it blocks the station.</summary>
    Unblock,
}

public abstract class PlayedStation
{
    public static readonly Habit[] Priorities = Enum.GetValues<Habit>();

    /// <summary>Reads the part's state and claims the waiting dishes its products are meant for.</summary>
    public abstract void Look(Moment moment);

    /// <summary>The tap the habit asks of this part now, if any.</summary>
    public abstract bool Act(Habit habit, Moment moment, out Tap tap);

    /// <summary>Whether a finished dish of this part waits for a customer who wants it.</summary>
    public virtual bool HasReady(Moment moment) => false;

    /// <summary>A tap on the first plate that a waiting order has claimed and that now holds its dish.</summary>
    protected static bool ServeClaimed(List<Demand> wanted, string why, out Tap tap)
    {
        tap = default;
        foreach (var d in wanted)
            if (d.ClaimedBy is Plate p && d.Dish.CompareProduct(p))
            {
                tap = Tap.On(p, why);
                return true;
            }
        return false;
    }

    /// <summary>Whether one of the part's cookers holds food.</summary>
    public virtual bool CookerBusy => false;

    /// <summary>A plate of the part with something on it, for the tutorial's plate and bin steps.</summary>
    public virtual Product? AnyDish => null;

    /// <summary>The tutorial's "tap the new ingredient": the newest ingredient button a dish takes.</summary>
    public virtual bool TutorialIngredient(out Tap tap) { tap = default; return false; }

    /// <summary>The tutorial's "start a cooker".</summary>
    public virtual bool TutorialStartCooker(out Tap tap) { tap = default; return false; }

    /// <summary>The tutorial's "tap the cooked food".</summary>
    public virtual bool TutorialCooked(out Tap tap) { tap = default; return false; }
}
