"""Writes the pizzeria's data to content/data/World1/Pizza/: the price table Menu.json, the
upgrade table Upgrades.json and the level files Level01_T1.json ... Level39_T3.json (level number
within the restaurant, difficulty tier 1 to 3). Run from the repository root:

    python3 -m tools.leveldata.pizza.pizza_levels      # this generator alone
    python3 -m tools.leveldata                         # everything generated

The pizzeria's levels are the world-1 map levels from its opening (UNLOCK_PIZZA_RESTAURANT) up to
the steakhouse's (UNLOCK_STEAKHOUSE_RESTAURANT). Tuning rules the tables below follow (the
autoplay test checks them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal;
- tier 2 asks more, or gives fewer seconds or more customers; tier 3 adds a rule (no customer may
  leave, no burnt pizza, nothing in the bin) or a tips goal on top;
- the toppings, the wings and the sauce arrive at the levels of GameConstants (world levels: jam
  33, mushroom 34, bacon 38, olives 41, wings and fryer 51, barbecue sauce 60) and stay;
- the first level serves sodas on every tier, so its grant brings the soda machine;
- every level is winnable with the kitchen the restaurant's grants give (one dough table, one
  plate, one furnace, one box, one glass, one fryer): upgrades only make it easier.
"""

from ..constants import constant, enum
from .. import level_common
from ..level_common import RULES, base_level, data_form, harder, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World1/Pizza"

BASE, TOMATO, CHEESE, JAM, BACON, MUSHROOM, OLIVES = enum("PizzaElements").values(
    "Base", "Tomato", "Cheese", "Jam", "Bacon", "Mushroom", "Olives")
WING, SAUCE = enum("ChickenWingElements").values("ChickenWing", "Sauce")


OPENS = constant("UNLOCK_PIZZA_RESTAURANT")
LEVELS = constant("UNLOCK_STEAKHOUSE_RESTAURANT") - OPENS


def number_at(world_level):
    """The pizzeria level number (from 1) of a world level."""
    return world_level - OPENS + 1


JAM_AT = number_at(constant("UNLOCK_PIZZA_JAM"))
MUSHROOM_AT = number_at(constant("UNLOCK_PIZZA_MUSHROOM"))
BACON_AT = number_at(constant("UNLOCK_PIZZA_BACON"))
OLIVES_AT = number_at(constant("UNLOCK_PIZZA_OLIVES"))
WINGS_AT = number_at(max(constant("UNLOCK_PIZZA_CHICKENWING"), constant("UNLOCK_PIZZA_FRYER")))
SAUCE_AT = number_at(constant("UNLOCK_PIZZA_SAUCEBBQ"))


def ingredients(n):
    """The pizza elements a level uses: everything unlocked by then (mushroom goes on jam, olives on bacon)."""
    listed = [BASE, TOMATO, CHEESE]
    for element, at in ((JAM, JAM_AT), (MUSHROOM, MUSHROOM_AT), (BACON, BACON_AT), (OLIVES, OLIVES_AT)):
        if n >= at:
            listed.append(element)
    return listed


def wing_elements(n):
    if n < WINGS_AT:
        return []
    return [WING, SAUCE] if n >= SAUCE_AT else [WING]


# ---- tables ----------------------------------------------------------------------------------------

MENU = {
    "pizzaBase": 10,
    "pizzaTomato": [4, 5, 6, 7, 9],
    "pizzaCheese": [5, 6, 7, 9, 11],
    "pizzaBacon": [8, 9, 11, 13, 15],
    "pizzaOlives": [8, 10, 12, 14, 16],
    "pizzaMushrooms": [7, 8, 10, 12, 14],
    "pizzaJam": [6, 7, 9, 11, 13],
    # By soda quality - 1 (levels 1 to maxSodaLevel).
    "soda": [9, 11, 13],
    # By wing and sauce level - 1 (levels 1 to maxChickenWingLevel + 1).
    "chickenWing": [14, 17],
    "sauceBbq": [6, 8],
}

UPGRADES = {
    # By dough level - 1: dough level n shows n dough tables and n pizza plates (up to 3).
    "kneadTime": [4, 4, 3],
    "costDough": [450, 900],
    # The scene stacks two furnaces; the furnace level goes on shortening the baking past 2.
    "maxFurnacePizzas": 2,
    "furnaceCookTime": [7, 7, 6, 5],
    "furnaceOvercookTime": [9, 10, 11, 12],
    "costFurnace": [500, 800, 1200],
    # A second box from box level 2.
    "maxBoxPizzas": 2,
    "costBox": 600,
    "maxIngredientLevel": 5,
    "costUpdadeCheese": [200, 450, 800, 1300],
    "costUpdadeTomato": [180, 400, 750, 1200],
    "costUpdadeBacon": [260, 550, 950, 1500],
    "costUpdadeOlives": [280, 600, 1000, 1600],
    "costUpdadeMushrooms": [240, 520, 900, 1450],
    "costUpdadeJam": [220, 480, 850, 1400],
    # Soda machine level n shows n glasses; soda quality sets the price.
    "maxSodaLevel": 3,
    "sodaRefillTime": [5, 5, 4],
    "costSodaIncreaseQuantity": [250, 600],
    "costSodaUpdade": [400, 900],
    # One fryer in the scene; the fryer's second level fries faster.
    "maxChickenWingLevel": 1,
    "fryerTime": [6, 5],
    "fryerCost": [700],
    "chickenWingCost": [500],
    "sauceBbqCost": [450],
}

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go (no customer may leave), no_burn, no_garbage.
# pizzas, wings, sodas: the most of each in one order; weights: the one/two/three-dish weights.
#
# The coin goals of the timed tiers come from what the autoplayer earns on them (measured.json,
# written by tools/leveldata/calibrate.py): a share of what a newcomer earns on tier 1 and of what a good player
# earns on tiers 2 and 3. Without a measurement a tier gets a rough estimate.

GOAL_SHARE = {1: 0.60, 2: 0.74, 3: 0.80}
TIPS_SHARE = 0.6
# Untimed levels: the customers come in a fixed number and the goal is dishes served.
RUSH = {5, 11, 17, 24, 33}
# The last tier's rule, in turn; every fourth timed level asks for tips instead.


def plan(n):
    """Tier 1 of level n, before its goal: the restaurant grows busier level by level."""
    row = dict(
        places=2 if n < 4 else 3 if n < 14 else 4,
        pizzas=1 if n < 12 else 2,
        sodas=1 if n < 8 else 2,
        wings=1 if n >= WINGS_AT else 0,
        weights=(3, 1, 0) if n < 6 else (3, 2, 0) if n < 12 else (2, 2, 1),
        patience=76 - n // 2,
        queue=round(max(3.5, 6.5 - 0.075 * n), 1),
    )
    if n in RUSH:
        clients = 8 + n // 3
        row.update(time=0, clients=clients, levelDish=clients * 2)
    else:
        row.update(time=80 + 2 * (n - 1))
    return row


def with_goal(n, t, row):
    """The tier's goal: dishes on an untimed tier, coins (and tips) on a timed one."""
    return level_common.with_goal(__file__, n, t, row, lambda n: (1.5 + 0.04 * n), GOAL_SHARE, TIPS_SHARE,
                                  slack={1: 4, 2: 3, 3: 2}, crowd=4, least_coins=0, least_tips=2, tips_guess=4)


def rows():
    """Every level and tier."""
    out = {}
    for n in range(1, LEVELS + 1):
        base = plan(n)
        for t in (1, 2, 3):
            out[(n, t)] = FIXED.get((n, t)) or with_goal(n, t, harder(n, t, base))
    # A harder tier without a new rule asks more coins than the tier before it.
    def rules(row):
        return sum(bool(row.get(r)) for r in RULES)
    for n in range(1, LEVELS + 1):
        for t in (2, 3):
            a, b = out[(n, t - 1)], out[(n, t)]
            if a.get("coins") and b.get("coins") and b["coins"] <= a["coins"] and rules(b) <= rules(a):
                b["coins"] = a["coins"] + 5
    return out


# Level 1 (untimed): cheese pizzas and sodas, the pipeline met one pizza at a time.
FIXED = {
    (1, 1): dict(time=0, clients=5, places=2, dishes=5, levelDish=6, patience=80, queue=7, weights=(3, 1, 0)),
    (1, 2): dict(time=0, clients=6, places=2, coins=110, patience=70, queue=7, weights=(3, 1, 0)),
    (1, 3): dict(time=0, clients=7, places=2, coins=130, patience=65, queue=6, weights=(3, 1, 0), cant_go=True),
}

DEFAULTS = dict(places=2, pizzas=1, wings=0, sodas=1, patience=60, queue=6, weights=(3, 1, 0))

STAR_TIER = {n: (1 if n < MUSHROOM_AT else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    v = {**DEFAULTS, **v}
    return {
        **base_level("PizzaLevelSO", STAR_TIER[n] == t, v, name=f"World1/Pizza/Level{n:02d}_T{t}"),
        "maxClientPizza": v["pizzas"],
        "maxClientSoda": v["sodas"],
        "maxClientChickenWings": v["wings"],
        "ingredients": ingredients(n),
        "chickenWingElements": wing_elements(n) if v["wings"] else [],
    }


def main():
    all_rows = rows()
    out = write_kitchen_data(__file__, OUT,
                             ("PizzaMenuSO", MENU, "The pizzeria's sale prices: the base's one price, the others by item level (entry level - 1)."),
                             ("PizzaUpgradesSO", UPGRADES, "The pizzeria's upgrade table: kneading, baking, burning, refill and frying times, the caps, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Pizzeria, level {n} (world level {OPENS + n - 1}), tier {t}.")
                              for (n, t), v in sorted(all_rows.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(all_rows)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
