// A drink machine: glasses that fill by themselves, served by a tap on the machine while an order
// wants the drink and a glass is full.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class DrinkMachine : PlayedStation
{
    readonly ProductType kind;
    readonly GameObject machine;
    readonly Plate[] glasses;
    readonly string serveWhy;

    /// <param name="glasses">The machine's glasses: a full one is an enabled drink, or a glass with something in it.</param>
    public DrinkMachine(ProductType kind, GameObject machine, IEnumerable<Plate?> glasses)
    {
        this.kind = kind;
        this.machine = machine;
        this.glasses = glasses.Where(g => g != null).ToArray()!;
        serveWhy = "serve a " + kind;
    }

    /// <summary>The machine of a drink station: its child named "Machine", else the station itself.</summary>
    public static GameObject MachineOf(Component station) => station.GameObject.Find("Machine") ?? station.GameObject;

    public override void Look(Moment moment) { }

    public override bool Act(Habit habit, Moment moment, out Tap tap)
    {
        tap = default;
        if (habit != Habit.Serve || !HasReady(moment)) return false;
        tap = Tap.On(machine, serveWhy);
        return true;
    }

    public override bool HasReady(Moment moment) => machine.ActiveInHierarchy && moment.Orders.Wants(kind) && AnyFull();

    bool AnyFull()
    {
        foreach (var g in glasses)
            if (g.GameObject.ActiveInHierarchy && (g is Drink d ? d.Enable : g.ProductElements.Count > 0)) return true;
        return false;
    }
}
