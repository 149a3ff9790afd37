// Where a kitchen tutorial step points: the cooker button to press (one whose cookers have room),
// the cooker that cooks, the cooked food to tap, the ingredient button, the dish to serve. The parts
// are collected once a step starts; their states are read whenever the hand is placed.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Tutorials;

public sealed class TutorialTargets
{
    readonly List<CookerButton> cookerButtons = new();
    readonly List<Cooker> cookers = new();
    readonly List<IngredientButton> ingredientButtons = new();
    readonly List<Plate> plates = new();

    /// <summary>The kitchen parts of every scene root, in scene order.</summary>
    public static TutorialTargets OfScene()
    {
        var targets = new TutorialTargets();
        foreach (var root in Runtime.Current.Roots)
        {
            targets.cookerButtons.AddRange(root.GetComponentsInChildren<CookerButton>(true));
            targets.cookers.AddRange(root.GetComponentsInChildren<Cooker>(true));
            targets.ingredientButtons.AddRange(root.GetComponentsInChildren<IngredientButton>(true));
            targets.plates.AddRange(root.GetComponentsInChildren<Plate>(true).Where(p => p is not Drink));
        }
        return targets;
    }

    static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;

    /// <summary>The part a step of <paramref name="type"/> points at; null when the step points at nothing or its part is not on screen.</summary>
    public Component? For(StepType type) => type switch
    {
        StepType.ClickCookerButton => cookerButtons.FirstOrDefault(b => Shown(b) && (b.cookerZone?.AreCookerFree() ?? true)),
        StepType.WaitCooker => cookers.FirstOrDefault(c => Shown(c) && c.IsCooking),
        StepType.ClickCooker => cookers.FirstOrDefault(c => Shown(c) && c.IsCooked),
        StepType.ClickIngredientButton => ingredientButtons.FirstOrDefault(Shown),
        StepType.Sell => plates.FirstOrDefault(p => Shown(p) && p.ProductElements.Count > 0),
        _ => null,
    };
}
