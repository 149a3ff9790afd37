"""Writes the level points of the world-1 map to content/data/World1/LevelPoints/.

One file per level point, Level001.json to Level120.json (the number shown on the map), and the
ordered list LevelPoints.json that the map reads. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world1_level_points      # this generator alone
    python3 -m tools.leveldata                                   # everything generated

Restaurants and where they start come from GameConstants (UNLOCK_*_RESTAURANT, level numbers
counted from 1). Each point names its three tier levels by data-asset path:

    World1/<Restaurant>/Level<NN>_T<k>

NN is the level's number within its restaurant (01 for a restaurant's first level), k the tier
from 1 to 3. Star gates (unlockTickets) stand at every restaurant's first level and every ten
levels within a restaurant (a last block shorter than five levels joins the one before). Opening
a new restaurant needs every star before it; a block inside a restaurant lets GATE_SLACK stars be
missing, so the player replays levels for stars but is not held by a single hard tier.
"""
from ..constants import constant
from ..level_common import WORLD1_LEVELS
from ..output import CONTENT, ROOT, Output
from .world_meta import TUTORIAL_SELECT_LEVEL, TUTORIAL_WORLD, step_path

OUT = CONTENT / "data/World1/LevelPoints"

BLOCK = 10
MIN_LAST_BLOCK = 5
GATE_SLACK = 2
# Restaurants of world 1 in map order: data folder name, and the constant of its first level
# (None: the world's first restaurant, open from level 1).
RESTAURANTS = [
    ("Pancake", None),
    ("Burger", "UNLOCK_BURGER_RESTAURANT"),
    ("Pizza", "UNLOCK_PIZZA_RESTAURANT"),
    ("Steakhouse", "UNLOCK_STEAKHOUSE_RESTAURANT"),
]


def restaurant_ranges():
    starts = [1 if key is None else constant(key) for _, key in RESTAURANTS]
    ends = starts[1:] + [WORLD1_LEVELS + 1]
    return [(name, start - 1, end - 1) for (name, _), start, end in zip(RESTAURANTS, starts, ends)]


def gates(ranges):
    """Level index of every gate and the stars counted from the world's start it needs."""
    result = {}
    for name, first, end in ranges:
        if first > 0:
            result[first] = first  # every star before the restaurant
        starts = list(range(first + BLOCK, end, BLOCK))
        if starts and end - starts[-1] < MIN_LAST_BLOCK:
            starts.pop()
        for start in starts:
            result[start] = start - GATE_SLACK
    return dict(sorted(result.items()))


def tier_path(restaurant, number, tier):
    return f"World1/{restaurant}/Level{number:02d}_T{tier}"


def main():
    ranges = restaurant_ranges()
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
                "levelDifficulty": [tier_path(name, number, tier) for tier in (1, 2, 3)],
                "tutorialWorld": [step_path(s) for s in TUTORIAL_WORLD.get(index, [])],
                "tutorialSelectLevel": [step_path(s) for s in TUTORIAL_SELECT_LEVEL.get(index, [])],
                "restaurant": name,
            }
            out.json(OUT / f"Level{index + 1:03d}.json", point)
            points.append(f"World1/LevelPoints/Level{index + 1:03d}")
    out.json(OUT / "LevelPoints.json", {"levelPoints": points})
    out.finish()
    print(f"{len(points)} level points written to {OUT.relative_to(ROOT)}; gates: "
          + ", ".join(f"level {i + 1} needs {n}" for i, n in needed.items()))


if __name__ == "__main__":
    main()
