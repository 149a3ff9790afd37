// The pictures that change with the world being played: the coin piles shown by the status bar,
// the level banner and the result panels, the coin the map's reward pickups carry, and the art of
// the loading screen. One entry per world,
// indexed by PlayerData.currentWorld; pictures are sprite names.
namespace Sizzle.Shared.Data;

public sealed class WorldImageSO
{
    /// <summary>One record per world, by world index.</summary>
    public WorldCoins[] worldCoins = Array.Empty<WorldCoins>();

    /// <summary>The loading screen's picture of each world, by world index.</summary>
    public string[] loadingPictures = Array.Empty<string>();

    /// <summary>The coin pictures of a world; null for a world without a record.</summary>
    public WorldCoins? CoinsOf(int world) => world >= 0 && world < worldCoins.Length ? worldCoins[world] : null;

    /// <summary>The loading picture of a world; null for a world without one.</summary>
    public string? LoadingPictureOf(int world) =>
        world >= 0 && world < loadingPictures.Length && !string.IsNullOrEmpty(loadingPictures[world]) ? loadingPictures[world] : null;
}

/// <summary>One world's coin pictures (sprite names).</summary>
public sealed class WorldCoins
{
    /// <summary>The world's coin pile: the status bar's coin icon and the level banner's.</summary>
    public string? heapCoins;
    /// <summary>The big pile of the win panel.</summary>
    public string? heapWinCoins;
    /// <summary>The coin of a level's coin goal.</summary>
    public string? objetiveCoin;
    /// <summary>The coin the world map's reward pickups carry (the pickup's own coin when absent).</summary>
    public string? goldCoin;
}
