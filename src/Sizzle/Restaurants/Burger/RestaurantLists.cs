// The check of a level asset's element list (an enum list such as the burger's toppings): present,
// and every entry a known value. Each problem names the file, the field and the entry.
using Sizzle.Kitchen;

namespace Sizzle.Restaurants;

public static class RestaurantLists
{
    public static void Check<TElement>(List<string> errors, string fileName, string field, List<TElement>? list)
        where TElement : struct, Enum
    {
        if (list == null)
        {
            errors.Add(DataChecks.Error(fileName, field, "is missing"));
            return;
        }
        for (int i = 0; i < list.Count; i++) DataChecks.Defined(errors, fileName, $"{field}[{i}]", list[i]);
    }
}
