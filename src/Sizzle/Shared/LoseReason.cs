// Why the running level was lost. The kitchen writes it through the game controller; the lose
// panel reads it to choose its message.
namespace Sizzle.Shared;

public enum LoseReason
{
    /// <summary>The level is running, or was continued with extra time or customers.</summary>
    None = 0,
    /// <summary>The level clock ran out before the goals were met.</summary>
    Time = 1,
    /// <summary>A customer left unserved on a level that forbids it.</summary>
    CustomerCantGo = 2,
    /// <summary>Food burned on a level that forbids burning.</summary>
    NoBurn = 3,
    /// <summary>Food went to the garbage on a level that forbids it.</summary>
    Garbage = 4,
    /// <summary>The level's customers ran out before the goals were met.</summary>
    Customers = 5,
}
