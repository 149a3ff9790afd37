"""Regenerates everything generated, in a fixed order:

    python3 -m tools.leveldata                  # from the repository root
    python3 -m tools.leveldata --no-export      # keep tools/leveldata/game_constants.json as it is

First the game's constants and enumerations are exported by the game's own code
(tools/ExportConstants -> tools/leveldata/game_constants.json), then every generator runs: the level
data of each restaurant, the world-1 level points (which name those levels), the restaurant
scenes, the world map (which counts the level points) and its art. The output depends only on the
tables in these modules and on the export, so a second run writes the same bytes; CI runs this
and fails when the committed files differ from what it writes.
"""
import importlib
import subprocess
import sys

from .output import ROOT

GENERATORS = [
    "pancake.pancake_levels",
    "burger.burger_levels",
    "pizza.pizza_levels",
    "steakhouse.steakhouse_levels",
    "espetos.espetos_levels",
    "worldmap.world_meta",
    "worldmap.world1_level_points",
    "paella.paella_levels",
    "cocido.cocido_levels", "cocido.cocido_scene", "cocido.cocido_shop", "cocido.cocido_art",
    "shibuya.shibuya_levels", "shibuya.shibuya_scene", "shibuya.shibuya_shop", "shibuya.shibuya_art",
    "worldmap.world2_level_points",
    "tokyo.tokyo_levels", "tokyo.tokyo_scene", "tokyo.tokyo_shop", "tokyo.tokyo_art",
    "shinjuku.shinjuku_levels", "shinjuku.shinjuku_scene", "shinjuku.shinjuku_shop", "shinjuku.shinjuku_art",
    "pancake.pancake_scene",
    "burger.burger_scene",
    "pizza.pizza_scene",
    "steakhouse.steakhouse_scene",
    "espetos.espetos_scene",
    "espetos.espetos_art",
    "paella.paella_scene",
    # After every kitchen's levels: it writes a world-3 restaurant's points once its levels are there.
    "worldmap.world3_level_points",
    "worldmap.meta_panels",
    "worldmap.world_map",
    "worldmap.world_art",
    "worldmap.store_art",
    "worldmap.world2_art",
    "worldmap.world3_art",
    "worldmap.world_select",
    "christmas.christmas_event",
]

EXPORT = ["dotnet", "run", "-c", "Release", "--project", "tools/ExportConstants", "-v", "quiet", "--",
          "tools/leveldata/game_constants.json"]


def main(argv):
    if "--no-export" not in argv:
        print("exporting the game's constants:", " ".join(EXPORT))
        subprocess.run(EXPORT, cwd=ROOT, check=True)
    for name in GENERATORS:
        # A generator's own options (a level to open a scene on, measuring goals) are left at
        # their defaults: this command writes the shipped files.
        importlib.import_module(f"{__package__}.{name}").main()


if __name__ == "__main__":
    main(sys.argv[1:])
