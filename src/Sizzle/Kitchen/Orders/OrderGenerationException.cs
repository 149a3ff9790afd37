// The failure of a level whose orders cannot be generated from its weights, caps and recipes. It
// leaves the level controller's set-up: such a level cannot be played.
namespace Sizzle.Kitchen.Orders;

public sealed class OrderGenerationException : Exception
{
    public OrderGenerationException(string message, OrderGenerator generator, string detail) : base(message)
    {
        Generator = generator;
        Detail = detail;
    }

    /// <summary>The generator that could not build the orders.</summary>
    public OrderGenerator Generator { get; }

    /// <summary>Why, in words (the level, the numbers that do not fit).</summary>
    public string Detail { get; }
}
