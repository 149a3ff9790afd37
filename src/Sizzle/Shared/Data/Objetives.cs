// The kinds of goal or rule a level can have; each objective icon of the level panel explains one.

namespace Sizzle.Shared.Data;

public enum Objetives
{
    Client = 0,
    Coins = 1,
    Time = 2,
    Dishes = 3,
    ClientCantGo = 4,
    NoBurn = 5,
    NoGarbage = 6,
    Tips = 7,
    Combos = 8,
}
