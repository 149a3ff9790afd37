// The per-table objects of the in-level interface that a customer shows when it leaves or is
// refreshed (its coin pile, its tip pile, its shot glass), and the combo texts by combo count.
// A table or combo the interface has no object for gives none.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Customers;

public static class TableObjects
{
    public static GameObject? CoinPileAt(this GameInterfaceManager ui, int table) => At(ui.CustomerCoinsInstances, table);

    public static CustomerTip? TipPileAt(this GameInterfaceManager ui, int table) => At(ui.CustomerTipsInstances, table);

    public static GameObject? ShotGlassAt(this GameInterfaceManager ui, int table) => At(ui.CocktailInstances, table);

    /// <summary>The combo text of combo 3, 4 or 5 (one per combo, from the lowest shown combo up).</summary>
    public static ComboText? ComboTextFor(this GameInterfaceManager ui, int combo) =>
        At(ui.ComboTextsInstances, combo - ComboPanel.ShownCombosFrom);

    static T? At<T>(IReadOnlyList<T>? list, int index) where T : class =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;
}
