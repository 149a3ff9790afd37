// The search over one dish kind's pool of order icons: from the pool's cursor, the first icon not
// shown. A pool whose icons are all shown gives none instead of searching forever.
namespace Sizzle.Kitchen.Orders;

public static class OrderIconPool
{
    /// <summary>Order icons created per dish kind when a level starts.</summary>
    public const int ICONS_PER_KIND = 24;

    /// <summary>
    /// Looks at the icon under <paramref name="cursor"/>: a hidden one is returned by index and the
    /// cursor stays on it; a shown one moves the cursor on by one (back to 0 after the last). After
    /// one full round with every icon shown it returns -1, the cursor back where it started.
    /// </summary>
    public static int FindHidden<T>(IReadOnlyList<T> icons, Func<T, bool> isShown, ref int cursor)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ArgumentNullException.ThrowIfNull(isShown);
        int count = icons.Count;
        if (count == 0) return -1;
        cursor = ((cursor % count) + count) % count;
        for (int looked = 0; looked < count; looked++)
        {
            if (!isShown(icons[cursor])) return cursor;
            cursor = (cursor + 1) % count;
        }
        return -1;
    }
}
