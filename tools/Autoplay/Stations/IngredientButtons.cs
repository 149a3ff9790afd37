// The shown raw-ingredient buttons of a station, in button order, walked without allocating.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Autoplay;

/// <summary>
/// A foreach binds to these structs by pattern, with no interface and so no boxing; a null array
/// simply yields nothing.
/// </summary>
public readonly struct IngredientButtons
{
    readonly IngredientButton?[]? buttons;

    public IngredientButtons(IngredientButton?[]? buttons) => this.buttons = buttons;

    public Enumerator GetEnumerator() => new(buttons);

    public struct Enumerator
    {
        readonly IngredientButton?[]? buttons;
        int at;

        public Enumerator(IngredientButton?[]? buttons)
        {
            this.buttons = buttons;
            at = -1;
        }

        /// <summary>
        /// Valid only after MoveNext has returned true; before that the index is -1.
        /// </summary>
        public readonly IngredientButton Current => buttons![at]!;

        public bool MoveNext()
        {
            if (buttons == null) return false;
            // Visibility is read as the walk reaches each slot: for null, hidden, shown, the first
            // call stops at index 2.
            while (++at < buttons.Length)
                if (buttons[at] is { } b && b.GameObject.ActiveInHierarchy) return true;
            return false;
        }
    }
}
