// Registers the steakhouse's data-asset types, which asset files name with "$type", as the game's
// assembly loads (a level file can be read wherever a plain LevelSO is asked for).
using System.Runtime.CompilerServices;
using Sizzle.Engine.Content;

namespace Sizzle.Restaurants;

public static class SteakhouseAssetTypes
{
    public static void Register()
    {
        ComponentRegistry.RegisterAssetType<SteakhouseLevelSO>();
        ComponentRegistry.RegisterAssetType<SteakhouseMenuSO>();
        ComponentRegistry.RegisterAssetType<SteakhouseUpgradeSO>();
    }

#pragma warning disable CA2255 // The game's own assembly: its asset types must be known before the first file is read.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
