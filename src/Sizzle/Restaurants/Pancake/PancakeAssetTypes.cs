// Registers the pancake diner's data-asset types, which asset files name with "$type", as the
// game's assembly loads: a level file is read wherever a plain LevelSO is asked for (the world
// map, the start-up scene's first level), so its type must be known before any content is read.
using System.Runtime.CompilerServices;
using Sizzle.Engine.Content;

namespace Sizzle.Restaurants;

public static class PancakeAssetTypes
{
    public static void Register()
    {
        ComponentRegistry.RegisterAssetType<PancakeLevelSO>();
        ComponentRegistry.RegisterAssetType<PancakeMenuSO>();
        ComponentRegistry.RegisterAssetType<PancakeUpgradesSO>();
    }

#pragma warning disable CA2255 // The game's own assembly: its asset types must be known before the first file is read.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
