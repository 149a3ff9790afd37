"""Writes the Christmas kitchen's data to content/data/Events/Christmas/: the price table Menu.json,
the time table Upgrades.json and the event's levels Level01.json ... Level20.json. Run from the
repository root:

    python3 -m tools.leveldata.christmas.christmas_event    # the whole event
    python3 -m tools.leveldata                              # everything generated

Tuning rules the table below follows (the autoplay tests check them by playing every level):
- the event kitchen has no shop: each level sets its own pans, pancake plates, ovens, cupcake plates
  and milk cups, and the kitchen grows over the event, one block of five levels at a time;
- a block brings its dishes in one by one: plain pancakes and milk first, then cupcakes, then the
  toppings and their pairs (a level never lists a pair's second topping without its first);
- the last level of each block is the block's test (a present waits behind it): a tighter goal
  and, from the second block on, a rule;
- a skilled player wins every level with room to spare; the first block is within a newcomer's reach.
"""
from ..constants import enum
from ..level_common import base_level, data_form, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/Events/Christmas"
ASSET_FOLDER = "Events/Christmas"
LEVELS = 20
BLOCK = 5

P = enum("PancakeElements")
D = enum("DessertIngredients")
M = enum("DrinkIngredients")

MENU = {
    "pancake": 10, "chocolate": 4, "cream": 4, "banana": 5, "strawberries": 5,
    "milk": 6, "cookie": 3, "candy": 3,
    "cupcakes": 12, "whiteCream": 4, "greenCream": 4, "balls": 3,
}

# By the equipment level - 1 the levels set (pans up to 3, milk cups up to 3, oven level up to 3).
UPGRADES = {
    "cookTimePancakePan": [5, 4, 4],
    "overCookTimePancakePan": [9, 10, 11],
    "refillTimeMilk": [5, 4, 3],
    "cookTimeCupcake": [7, 6, 5],
    "overcookTimeCupcake": [11, 12, 13],
}

# One row per level: pancake, cupcake and milk elements; caps (pancakes, cupcakes, milks);
# kitchen (pans, pancake plates, cups, oven level = cupcake plates, ovens); time; places; coins goal;
# rule (cant_go, no_burn, no_garbage) and order weights (one, two, three dishes).
PANCAKE = {
    1: [P.Pancake], 2: [P.Pancake, P.Chocolate], 3: [P.Pancake, P.Chocolate], 4: [P.Chocolate, P.Strawberries],
    5: [P.Pancake, P.Chocolate, P.Strawberries],
    6: [P.Pancake, P.Cream], 7: [P.Cream, P.Banana], 8: [P.Chocolate, P.Cream, P.Banana], 9: [P.Chocolate, P.Strawberries, P.Cream],
    10: [P.Chocolate, P.Cream, P.Banana, P.Strawberries],
}
CUPCAKE = {
    1: [], 2: [], 3: [D.Dessert], 4: [D.Dessert], 5: [D.Dessert],
    6: [D.Dessert, D.Topping_1], 7: [D.Topping_1], 8: [D.Topping_1, D.Topping_2], 9: [D.Topping_1, D.Topping_2], 10: [D.Topping_2, D.Topping_1],
    11: [D.Topping_1, D.Topping_2, D.Topping_3], 12: [D.Topping_3], 13: [D.Topping_2, D.Topping_3],
}
MILK = {
    1: [M.Drink], 2: [M.Drink], 3: [M.Drink], 4: [M.Drink, M.Topping_1], 5: [M.Drink, M.Topping_1],
    6: [M.Topping_1], 7: [M.Drink, M.Topping_2], 8: [M.Topping_1, M.Topping_2], 9: [M.Drink, M.Topping_2], 10: [M.Topping_1, M.Topping_2],
    11: [M.Drink, M.Topping_1, M.Topping_2],
}


def latest(table, n):
    """The row of the table for level n: its own, else the last one before it."""
    return table[max(k for k in table if k <= n)]


def kitchen(n):
    """(pans, pancake plates, cups, oven level, ovens) of level n: the kitchen grows block by block."""
    block = (n - 1) // BLOCK
    return [(2, 2, 2, 1, 1), (2, 3, 2, 2, 1), (3, 3, 3, 2, 2), (3, 3, 3, 3, 2)][block]


def caps(n):
    cupcakes = latest(CUPCAKE, n)
    if n <= 2:
        return 1, 0, 1
    if n <= 10:
        return 2 if n >= 6 else 1, 1 if cupcakes else 0, 1
    return 2, 2 if n >= 16 else 1, 2 if n >= 13 else 1


# The coin goals: about two thirds to three quarters of what the autoplayer's skilled player earns in
# the level (ChristmasAutoplayTests prints it), the share growing over the event; the first block's
# goals stay within a newcomer's reach (at most about 80 % of what the newcomer earns).
GOALS = {
    1: 200, 2: 260, 3: 230, 4: 230, 5: 220,
    6: 600, 7: 560, 8: 520, 9: 530, 10: 600,
    11: 720, 12: 700, 13: 760, 14: 780, 15: 800,
    16: 800, 17: 820, 18: 840, 19: 860, 20: 880,
}
RULES = {10: dict(no_burn=True), 15: dict(cant_go=True), 20: dict(no_garbage=True)}


def level_asset(n):
    block_last = n % BLOCK == 0
    time = 100 if n <= 10 else 110
    v = dict(time=time, places=3 if n <= 5 else 4, coins=GOALS[n], patience=70 if n <= 5 else 62 if n <= 15 else 56,
             queue=4 if n <= 10 else 3.5, weights=(3, 2, 0) if n <= 5 else (2, 2, 1), **RULES.get(n, {}))
    level = base_level("ChristmasLevelSO", False, v)
    level["eventLevel"] = True
    if block_last and n not in RULES:
        level["clientsCantGo"] = False
    pans, plates, cups, oven_level, ovens = kitchen(n)
    pancakes, cupcakes, milks = caps(n)
    level.update({
        "maxClientPancake": pancakes,
        "maxClientMilk": milks,
        "maxClientCupcakes": cupcakes,
        "pancakeElements": latest(PANCAKE, n),
        "milkElements": latest(MILK, n),
        "cupcakesElements": latest(CUPCAKE, n) if cupcakes else [],
        "pancakePanLevel": pans,
        "pancakePlateLevel": plates,
        "drinkLevel": cups,
        "ovenLevel": oven_level,
        "ovenQuantity": ovens,
    })
    return level


def level_path(n):
    return f"{ASSET_FOLDER}/Level{n:02d}"


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("ChristmasMenuSO", MENU, "The Christmas kitchen's sale prices, one per ingredient."),
                             ("ChristmasUpgradesSO", UPGRADES, "The Christmas kitchen's pan, oven and milk-cup times by the equipment level a level sets (entry level - 1)."),
                             [(f"Level{n:02d}", level_asset(n), f"The Christmas event, level {n} (block {(n - 1) // BLOCK + 1}).")
                              for n in range(1, LEVELS + 1)])
    out.finish()
    print(f"wrote Menu, Upgrades and {LEVELS} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
