// A player that taps its way through a level: asked before every frame, it counts its taps and the
// taps that would have landed on something other than their target.
namespace Sizzle.Tests.Support.Autoplay;

public interface IAutoplayer
{
    void BeforeFrame();
    int Taps { get; }
    List<string> BlockedTaps { get; }
}
