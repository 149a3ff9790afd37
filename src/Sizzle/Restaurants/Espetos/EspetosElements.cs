// The ingredient ids of the espetos bar's dishes, as orders, plates, buttons and order bubbles number
// them. A sardine skewer's ids are sardine places (a skewer of n sardines holds ids 0 to n - 1) plus
// the lemon squeezed over it on the plate; the squid, the anchovies and the gazpacho come first (0)
// and their sides follow.
namespace Sizzle.Restaurants.Espetos;

public enum EspetosElements
{
    Sardine_1 = 0,
    Sardine_2 = 1,
    Sardine_3 = 2,
    Lemon = 3,
}

public enum FishElements
{
    Squid = 0,
    Potatoes = 1,
    Onions = 2,
}

public enum BoqueronesElements
{
    Boquerones = 0,
    Salad = 1,
}

public enum GazpachoElements
{
    Gazpacho = 0,
    Garrison = 1,
}
