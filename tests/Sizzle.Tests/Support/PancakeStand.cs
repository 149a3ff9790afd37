// The smallest restaurant: one dish slot of plain pancakes at 10 coins. Its interface is whatever
// the level controller creates (the real template under the canvas).
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;

namespace Sizzle.Tests.Support;

public sealed class PancakeStand : GameManager
{
    protected override void InitLevelData() => maxQuantityPlateType = new[] { 1 };

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        var pancake = new CustomerPlate(ProductType.Pancake, new[] { 0 });
        pancake.SetPrice(new[] { 10 });
        RecipePool.AddSingle(levelPlates[0], pancake);
    }

    public GameInterfaceManager Ui => gameInterfaceManager!;

    /// <summary>A level rule is broken (food burnt, thrown away, a customer left).</summary>
    public void BreakRule(LoseReason reason) => StartRuleLoss(reason);
}
