// The pictures of the world being played that the level's interface shows: the coin pile of the
// banner and the win panel's coin heaps, from the game controller's world images.
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

public static class KitchenWorldArt
{
    /// <summary>The current world's coin pictures, or null when the game has none for it.</summary>
    public static WorldCoins? Coins() => GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld);

    /// <summary>The current world's coin pile (the banner's coin icon), or null.</summary>
    public static string? HeapCoins() => Coins()?.heapCoins is { Length: > 0 } s ? s : null;
}
