// The ingredient ids of the steakhouse's dishes with sides, as orders, plates, buttons and order
// bubbles number them: the main item first (0), which comes from its cooker, then the sides.
namespace Sizzle.Restaurants.Steakhouse;

public enum BeefElements
{
    Beef = 0,
    MashedPod = 1,
    Asparagus = 2,
}

public enum LobsterElements
{
    Lobster = 0,
    Garrison = 1,
}

public enum SoupElements
{
    Soup = 0,
    Garrison = 1,
}
