"""Writes the level points of the world-3 map to content/data/World3/LevelPoints/.

One file per level point, Level001.json onward (the number shown on the map), and the ordered list
LevelPoints.json that the map reads. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world3_level_points      # this generator alone
    python3 -m tools.leveldata                                   # everything generated

World 3 runs the Tokyo sushi bar on levels 1 to 40, the Shinjuku bento café on 41 to 79 and the
Shibuya izakaya on 80 to 120. Each point names its three tier levels by data-asset path,
World3/<Restaurant>/Level<NN>_T<k> (NN counted within the restaurant), written by that kitchen's
own level generator. A restaurant's points are written once its kitchen's levels are there (its
first level's file exists), so the list never names levels that no generator writes; the map
keeps the planned buttons of a restaurant without points. The star gates follow world 1's rule
(world1_level_points.gates): every star before a restaurant's first level, and every ten levels
within a restaurant with GATE_SLACK stars allowed to be missing; they are the same whichever
restaurants are written.
"""
from ..output import CONTENT, ROOT, Output
from .world1_level_points import gates

OUT = CONTENT / "data/World3/LevelPoints"
DATA = CONTENT / "data"
# Restaurants of world 3 in map order: data folder name, first and last level number.
RESTAURANTS = [
    ("Tokyo", 1, 40),
    ("Shinjuku", 41, 79),
    ("Shibuya", 80, 120),
]


def tier_path(name, number, tier):
    return f"World3/{name}/Level{number:02d}_T{tier}"


def written(name):
    """Whether the restaurant's kitchen has written its levels."""
    return (DATA / f"{tier_path(name, 1, 1)}.json").exists()


def main():
    ranges = [(name, first - 1, last) for name, first, last in RESTAURANTS]
    needed = gates(ranges)
    tickets, before = {}, 0
    for index, total in needed.items():
        tickets[index] = total - before
        before = total
    out = Output(__file__)
    points = []
    for name, first, end in ranges:
        if not written(name):
            continue
        for index in range(first, end):
            number = index - first + 1
            point = {
                "unlockTickets": tickets.get(index, 0),
                "levelDifficulty": [tier_path(name, number, tier) for tier in (1, 2, 3)],
                "tutorialWorld": [],
                "tutorialSelectLevel": [],
                "restaurant": name,
            }
            out.json(OUT / f"Level{index + 1:03d}.json", point)
            points.append(f"World3/LevelPoints/Level{index + 1:03d}")
    if points:
        out.json(OUT / "LevelPoints.json", {"levelPoints": points})
    out.finish()
    print(f"{len(points)} level points written to {OUT.relative_to(ROOT)}; gates: "
          + ", ".join(f"level {i + 1} needs {n}" for i, n in needed.items()))


if __name__ == "__main__":
    main()
