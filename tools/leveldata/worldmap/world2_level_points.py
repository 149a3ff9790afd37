"""Writes the level points of the world-2 map to content/data/World2/LevelPoints/.

One file per level point, Level001.json to Level120.json (the number shown on the map), and the
ordered list LevelPoints.json that the map reads. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world2_level_points      # this generator alone
    python3 -m tools.leveldata                                   # everything generated

World 2 has three restaurants: espetos from level 1, paella from UNLOCK_PAELLA_RESTAURANT, cocido
from UNLOCK_COCIDO_RESTAURANT to the end of the world (levels counted from 1). Each point names its
three tier levels by data-asset path, World2/<Restaurant>/Level<NN>_T<k>. A restaurant is written
once its level generator is there (tools/leveldata/<folder>/<folder>_levels.py), so the map lists
exactly the restaurants whose levels exist. Star gates stand as in world 1: opening a restaurant
needs every star before it, and every ten levels within a restaurant a gate lets GATE_SLACK stars
be missing.
"""
import pathlib

from ..constants import constant
from ..output import CONTENT, ROOT, Output
from .world1_level_points import gates

OUT = CONTENT / "data/World2/LevelPoints"
HERE = pathlib.Path(__file__).resolve().parents[1]

WORLD2_LEVELS = 120
# Restaurants of world 2 in map order: data folder name, generator folder, and the constant of
# its first level (None: the world's first restaurant, open from level 1).
RESTAURANTS = [
    ("Espetos", "espetos", None),
    ("Paella", "paella", "UNLOCK_PAELLA_RESTAURANT"),
    ("Cocido", "cocido", "UNLOCK_COCIDO_RESTAURANT"),
]


def restaurant_ranges():
    starts = [1 if key is None else constant(key) for _, _, key in RESTAURANTS]
    ends = starts[1:] + [WORLD2_LEVELS + 1]
    return [(name, folder, start - 1, end - 1) for (name, folder, _), start, end in zip(RESTAURANTS, starts, ends)]


def present(folder):
    return (HERE / folder / f"{folder}_levels.py").exists()


def tier_path(restaurant, number, tier):
    return f"World2/{restaurant}/Level{number:02d}_T{tier}"


def main():
    ranges = restaurant_ranges()
    needed = gates([(name, first, end) for name, _, first, end in ranges])
    tickets, before = {}, 0
    for index, total in needed.items():
        tickets[index] = total - before
        before = total
    out = Output(__file__)
    points = []
    for name, folder, first, end in ranges:
        if not present(folder):
            continue
        for index in range(first, end):
            number = index - first + 1
            point = {
                # The list's first point opens the world: no gate there, whichever restaurant it is.
                "unlockTickets": tickets.get(index, 0) if points else 0,
                "levelDifficulty": [tier_path(name, number, tier) for tier in (1, 2, 3)],
                "tutorialWorld": [],
                "tutorialSelectLevel": [],
                "restaurant": name,
            }
            out.json(OUT / f"Level{index + 1:03d}.json", point)
            points.append(f"World2/LevelPoints/Level{index + 1:03d}")
    out.json(OUT / "LevelPoints.json", {"levelPoints": points})
    out.finish()
    print(f"{len(points)} level points written to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
