"""Writes the level points of the world-2 map to content/data/World2/LevelPoints/.

One file per level point, Level001.json onward (the number shown on the map), and the ordered list
LevelPoints.json that the map reads. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world2_level_points      # this generator alone
    python3 -m tools.leveldata                                   # everything generated

World 2 runs the espetos bar on levels 1 to 40, the paella restaurant on 41 to 80 and the cocido
house on 81 to 120; RESTAURANTS lists those whose levels are written so far. Each point names its
three tier levels by data-asset path, World2/<Restaurant>/Level<NN>_T<k>. The star gates follow
world 1's rule (world1_level_points.gates): every star before a restaurant's first level, and
every ten levels within a restaurant with GATE_SLACK stars allowed to be missing.
"""
from ..output import CONTENT, ROOT, Output
from .world1_level_points import gates

OUT = CONTENT / "data/World2/LevelPoints"
# Restaurants of world 2 in map order: data folder name, first and last level number.
RESTAURANTS = [
    ("Espetos", 1, 40),
    ("Paella", 41, 80),
    ("Cocido", 81, 120),
]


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
        for index in range(first, end):
            number = index - first + 1
            point = {
                "unlockTickets": tickets.get(index, 0),
                "levelDifficulty": [f"World2/{name}/Level{number:02d}_T{tier}" for tier in (1, 2, 3)],
                "tutorialWorld": [],
                "tutorialSelectLevel": [],
                "restaurant": name,
            }
            out.json(OUT / f"Level{index + 1:03d}.json", point)
            points.append(f"World2/LevelPoints/Level{index + 1:03d}")
    out.json(OUT / "LevelPoints.json", {"levelPoints": points})
    out.finish()
    print(f"{len(points)} level points written to {OUT.relative_to(ROOT)}; gates: "
          + ", ".join(f"level {i + 1} needs {n}" for i, n in needed.items()))


if __name__ == "__main__":
    main()
