// How quickly the autoplayer's hand and eyes work. A skilled player taps every 0.3 s, sees an order
// the moment it shows and saves food about to burn; a newcomer taps once a second, needs half a
// second to notice a new order, and lets food burn rather than rescue it.
namespace Sizzle.Autoplay;

public sealed record Pace(string Name, float TapInterval, float NoticeDelay, bool Rescues)
{
    public static readonly Pace Skilled = new("skilled", 0.3f, 0f, true);
    public static readonly Pace Newcomer = new("newcomer", 1f, 0.5f, false);

    public static Pace Named(string name) => name switch
    {
        "skilled" => Skilled,
        "newcomer" => Newcomer,
        _ => throw new ArgumentException($"unknown pace '{name}' (skilled or newcomer)"),
    };
}
