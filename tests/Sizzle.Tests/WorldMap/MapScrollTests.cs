// Where the map's content stands to show a target (in the middle of the view, never past either
// end of the content), and where the star signpost hangs its sign on a canvas whose heights run
// down from the top.
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class MapScrollTests
{
    [Theory]
    [InlineData(3000, 10000, 1920, -2040)]  // in the middle of the view
    [InlineData(500, 10000, 1920, 0)]       // near the start: the map's start stays at the view's left edge
    [InlineData(960, 10000, 1920, 0)]
    [InlineData(9900, 10000, 1920, -8080)]  // near the end: the map's end stays at the view's right edge
    [InlineData(9040, 10000, 1920, -8080)]
    [InlineData(700, 1500, 1920, 0)]        // a map narrower than the view rests at its start
    public void The_content_centres_the_target_within_the_maps_ends(float targetX, float width, float view, float contentX)
    {
        Assert.Equal(contentX, MapScroll.ContentXFor(targetX, width, view), 3);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(269, true)]
    [InlineData(270, false)]
    [InlineData(800, false)]
    public void A_signpost_in_the_top_quarter_of_the_map_stands_high(float y, bool high)
    {
        Assert.Equal(high, StarSignal.StandsHigh(y, 1080));
    }
}
