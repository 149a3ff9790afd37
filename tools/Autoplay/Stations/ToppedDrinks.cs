// Self-refilling cups that take toppings (the Christmas milk): each full cup is meant for one
// waiting drink (an exact match first, else one it can still become), a topping button is pressed
// when the cup it lands on (the first full cup that takes it, as the station routes it) is meant
// for a drink with that topping, or could become one nobody has yet; a cup that matches is tapped
// and sold; a topped cup nobody can use any more goes to the bin when every cup is taken up.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class ToppedDrinks : PlayedStation
{
    readonly ProductType kind;
    readonly Drink[] all;
    readonly IngredientButton?[] buttons;
    readonly DishPlanner plan;
    readonly string serveWhy, addWhy;
    readonly List<Drink> cups = new();
    readonly List<Demand?> claims = new();
    readonly List<Demand> wanted = new();

    /// <param name="buttons">The topping buttons in id order (the first carries id 1).</param>
    public ToppedDrinks(ProductType kind, IEnumerable<Drink?> cups, IngredientButton?[] buttons, PlateRule takes)
    {
        this.kind = kind;
        all = cups.Where(c => c != null).ToArray()!;
        this.buttons = buttons;
        plan = new DishPlanner(takes);
        serveWhy = "serve a " + kind;
        addWhy = "top a " + kind;
    }

    public override void Look(Moment moment)
    {
        cups.Clear();
        claims.Clear();
        wanted.Clear();
        foreach (var d in moment.Orders.Wanted)
        {
            if (d.Kind != kind || d.Dish.PlateIngredients == null) continue;
            d.Layers.AddRange(d.Dish.PlateIngredients);
            wanted.Add(d);
        }
        foreach (var c in all)
            if (c.GameObject.ActiveInHierarchy && c.Enable) { cups.Add(c); claims.Add(null); }
        for (int i = 0; i < cups.Count; i++)
            foreach (var d in wanted)
                if (d.Open && d.Dish.CompareProduct(cups[i])) { Give(i, d); break; }
        for (int i = 0; i < cups.Count; i++)
        {
            if (claims[i] != null || cups[i].ProductElements.Count <= 1) continue;
            foreach (var d in wanted)
                if (d.Open && plan.CanBecome(cups[i].ProductElements, d.Layers)) { Give(i, d); break; }
        }
        for (int i = 0; i < cups.Count; i++)
        {
            if (claims[i] != null) continue;
            foreach (var d in wanted)
                if (d.Open && plan.CanBecome(cups[i].ProductElements, d.Layers)) { Give(i, d); break; }
        }
    }

    void Give(int cup, Demand d)
    {
        d.ClaimedBy = cups[cup];
        claims[cup] = d;
    }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        return habit switch
        {
            Habit.Serve => Serve(out tap),
            Habit.Add => Add(out tap),
            Habit.Unblock => moment.MayClear && Unblock(moment, out tap),
            _ => false,
        };
    }

    bool Serve(out Tap tap)
    {
        tap = default;
        for (int i = 0; i < cups.Count; i++)
            if (claims[i] is { } d && d.Dish.CompareProduct(cups[i]))
            {
                tap = Tap.On(cups[i], serveWhy);
                return true;
            }
        return false;
    }

    public override bool HasReady(Moment moment) => Serve(out _);

    bool Add(out Tap tap)
    {
        tap = default;
        for (int id = 1; id <= buttons.Length; id++)
        {
            var button = buttons[id - 1];
            if (button == null || !button.GameObject.ActiveInHierarchy) continue;
            int receiver = cups.FindIndex(c => plan.Takes(c.ProductElements, id));
            if (receiver < 0 || claims[receiver] is not { } d || !d.Layers.Contains(id)) continue;
            tap = Tap.On(button, addWhy);
            return true;
        }
        return false;
    }

    bool Unblock(Moment moment, out Tap tap)
    {
        tap = default;
        if (cups.Count == 0 || wanted.Count == 0) return false;
        bool open = wanted.Any(d => d.Open);
        if (!open) return false;
        for (int i = 0; i < cups.Count; i++)
        {
            if (claims[i] != null || cups[i].ProductElements.Count <= 1) continue;
            if (!wanted.Any(d => plan.CanBecome(cups[i].ProductElements, d.Layers)))
                return moment.BinIt(cups[i], "select a topped cup nobody wants", out tap);
        }
        return false;
    }
}
