// The pizzeria's data-asset types that asset files name with "$type". A level file is read wherever
// a plain LevelSO is asked for (the world map, a level scene opened on its own), so the types are
// registered when the game's assembly is loaded, ahead of every scene and asset.
using System.Runtime.CompilerServices;
using Sizzle.Engine.Content;

namespace Sizzle.Restaurants;

public static class PizzaAssetTypes
{
    static bool registered;

    /// <summary>Registers the pizzeria's asset types (again without effect).</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        ComponentRegistry.RegisterAssetType<PizzaLevelSO>();
        ComponentRegistry.RegisterAssetType<PizzaMenuSO>();
        ComponentRegistry.RegisterAssetType<PizzaUpgradesSO>();
    }

#pragma warning disable CA2255 // The game's own assembly: its asset types must be known before the first file is read.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
