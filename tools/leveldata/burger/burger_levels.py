"""Writes the burger restaurant's data to content/data/World1/Burger/: the price table Menu.json,
the upgrade table Upgrades.json and the level files Level01_T1.json ... Level21_T3.json (level
number within the restaurant, difficulty tier 1 to 3). The restaurant's levels run from world
level UNLOCK_BURGER_RESTAURANT up to the level before UNLOCK_PIZZA_RESTAURANT. Run from the
repository root:

    python3 -m tools.leveldata.burger.burger_levels      # this generator alone
    python3 -m tools.leveldata                           # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or dishes, or gives fewer seconds; tier 3 adds a rule (no customer may leave, no
  burnt food, nothing in the bin) or a tips goal on top;
- hot dogs, the hot-dog sauce, lettuce, cheese and fries arrive at their unlock levels of
  GameConstants, in every tier of that level (so each is granted there whichever tier is played);
- every level is winnable with the kitchen a new player has (one burger grill and plate, one
  milkshake glass, and what the levels grant at level 1): upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (the build order bun, meat, toppings).
"""
import functools

from ..constants import constant, enum
from ..level_common import STEP, base_level, data_form, newcomer_goal, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World1/Burger"

BUNS, MEAT, LETTUCE, CHEESE = enum("BurgerIngredients").values("Buns", "Meat", "Lettuce", "Cheese")
H_BUNS, SAUSAGE, SAUCE = enum("HotdogIngredients").values("Buns", "Sausage", "Sauce")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_COOKER, CLICK_INGREDIENT = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickCooker", "ClickIngredientButton")

FIRST = constant("UNLOCK_BURGER_RESTAURANT")
LEVELS = constant("UNLOCK_PIZZA_RESTAURANT") - FIRST
HOTDOG_AT = constant("UNLOCK_BURGER_HOTDOGGRILL")
SAUCE_AT = constant("UNLOCK_BURGER_HOTDOGSAUCE")
LETTUCE_AT = constant("UNLOCK_BURGER_BURGERLETTUCE")
CHEESE_AT = constant("UNLOCK_BURGER_BURGERCHEESE")
FRIES_AT = constant("UNLOCK_BURGER_POTATOES")


def world(n):
    """The world level of the restaurant's level n (from 1)."""
    return FIRST + n - 1


def burger_elements(n):
    listed = [BUNS, MEAT]
    if world(n) >= LETTUCE_AT:
        listed.append(LETTUCE)
    if world(n) >= CHEESE_AT:
        listed.append(CHEESE)
    return listed


def hotdog_elements(n):
    if world(n) < HOTDOG_AT:
        return []
    listed = [H_BUNS, SAUSAGE]
    if world(n) >= SAUCE_AT:
        listed.append(SAUCE)
    return listed


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices
# and times hold one entry per reachable level. The scene has a place for every reachable grill,
# plate, fryer and glass: burger grills and plates 3, hot-dog grills and plates 2, fryers 2, glasses 3.

MENU = {
    "burgerBuns": [4, 5, 6, 7],
    "burgerMeat": [12, 14, 16, 19],
    "burgerLettuce": [5, 6, 7, 9],
    "burgerCheese": [6, 7, 9, 11],
    "hotdogBuns": [4, 5, 6, 7],
    "hotdogSausace": [10, 12, 14, 17],
    "hotdogSauce": [5, 6, 8, 10],
    "milkshake": [9, 11, 13, 16],
    "potatoes": [8, 10, 12, 14],
}

UPGRADES = {
    # By grill level - 1 (one grill per level).
    "cookTimeBurgerGrill": [6, 5, 5],
    "overcookTimeBurgerGrill": [9, 10, 10],
    "costUpgradeBurgerGrill": [600, 1300],
    "costUpgradeBurgerMeat": [220, 480, 900],
    "costUpgradeBurgerBuns": [160, 360, 700],
    "costUpgradeBurgerLettuce": [200, 420, 800],
    "costUpgradeBurgerCheese": [220, 460, 850],
    "costUpgradeBurgerDish": [450, 1000],
    "cookTimeHotdogGrill": [5, 4],
    "overcookTimeHotdogGrill": [9, 10],
    "costUpgradeHotdogGrill": [700],
    "costUpgradeHotdogSausage": [220, 480, 900],
    "costUpgradeHotdogBuns": [160, 360, 700],
    "costUpgradeHotdogSauce": [200, 420, 800],
    "costUpgradeHotdogDish": [500],
    # By machine level - 1 (one glass per level).
    "refillTimeMilkshake": [6, 5, 4],
    "costUpgradeMilkshakeMachine": [450, 950],
    "costUpgradeMilkshake": [200, 450, 850],
    # By fryer level - 1 (one fryer and one portion box per level); the fryer never burns.
    "cookTimePotatoesFryer": [5, 4],
    "costUpgradePotatoesFryer": [800],
    "costUpgradePotatoes": [200, 450, 850],
}

# ---- tutorial ----------------------------------------------------------------------------------------


step = functools.partial(tutorial_step, "Burger")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Bun", CLICK_INGREDIENT, 1),
    step("Meat", CLICK_COOKER_BUTTON, 1),
    step("Grill", WAIT_COOKER, 1),
    step("OnBun", CLICK_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go (no customer may leave), no_burn, no_garbage.
# caps: most burgers, hot dogs, milkshakes, fries in one order.
#
# The coins and tips goals of the timed tiers are a share of PACE: what a good player earns in
# that tier's setting with a new player's kitchen (the autoplayer's sweep, which plays every tier
# to the end of the clock). The share grows over the restaurant and tier by tier, so the margin a
# good player keeps shrinks from about 70 % of the goal in the first tiers to about 12 % in the
# last third tiers; a new player meets the first tier with room to spare.
# A first tier's goal stays within reach of a newcomer (a tap a second): at most a share of the
# least a newcomer earned on it (measured.json, written by tools/leveldata/calibrate.py).

PACE = {  # level: ((coins, tips) of tier 1, of tier 2, of tier 3)
    2: ((119, 2), (431, 2), (388, 2)),
    3: ((431, 2), (497, 2), (574, 22)),
    4: ((447, 2), (497, 2), (511, 2)),
    5: ((433, 2), (433, 2), (380, 2)),
    6: ((636, 5), (670, 5), (486, 5)),
    7: ((756, 6), (631, 5), (694, 19)),
    8: ((660, 4), (761, 4), (761, 4)),
    9: ((802, 3), (801, 3), (608, 3)),
    10: ((802, 3), (801, 3), (617, 3)),
    11: ((805, 4), (795, 4), (890, 21)),
    12: ((805, 4), (835, 4), (835, 4)),
    13: ((824, 4), (835, 4), (638, 3)),
    14: ((850, 5), (906, 5), (682, 4)),
    15: ((877, 5), (943, 5), (1058, 27)),
    16: ((914, 5), (972, 5), (972, 5)),
    17: ((914, 5), (980, 5), (766, 4)),
    18: ((943, 5), (1065, 5), (766, 4)),
    19: ((970, 5), (1065, 5), (1184, 28)),
    20: ((970, 5), (1060, 5), (1060, 5)),
    21: ((1036, 5), (1148, 5), (793, 4)),
}
SHARE = ((0.58, 0.66), (0.74, 0.80), (0.84, 0.89))   # per tier: the share at the first and at the last level
TIPS_SHARE = 0.75
# Untimed levels among the timed ones: a longer service counted in customers, with a dishes goal.
COUNTED = {6, 12, 17}

L = {}


def tier(n, t, **v):
    L[(n, t)] = v


def share(n, t):
    first, last = SHARE[t - 1]
    return first + (last - first) * (n - 1) / (LEVELS - 1)


def goal(n, t, tips=False):
    coins, tipped = PACE[n][t - 1]
    if tips:
        return max(1, int(tipped * TIPS_SHARE))
    planned = int(coins * share(n, t)) // 10 * 10
    return newcomer_goal(__file__, n, planned) if t == 1 else planned


# 1: burgers (and milkshakes from the second tier); the first tier teaches the build order, one burger an order.
tier(1, 1, time=0, clients=6, places=2, dishes=5, levelDish=6, caps=(1, 0, 0, 0), patience=70, queue=4, weights=(1, 0, 0))
tier(1, 2, time=0, clients=7, places=2, coins=150, caps=(1, 0, 1, 0), patience=55, queue=4, weights=(2, 1, 0))
tier(1, 3, time=0, clients=8, places=3, coins=180, caps=(1, 0, 1, 0), patience=50, queue=3.5, weights=(2, 1, 0), cant_go=True)
# 2: hot dogs on their own grill.
tier(2, 1, time=0, clients=6, places=2, dishes=7, levelDish=9, caps=(1, 1, 1, 0), patience=65, queue=4, weights=(2, 1, 0))
tier(2, 2, time=90, places=3, coins=goal(2, 2), caps=(1, 1, 1, 0), patience=55, queue=4, weights=(2, 2, 0))
tier(2, 3, time=90, places=3, coins=goal(2, 3), caps=(1, 1, 1, 0), patience=50, queue=3.5, weights=(2, 2, 0), no_burn=True)
for n in range(3, LEVELS + 1):
    grow = n - 3
    fries = world(n) >= FRIES_AT
    caps = (2 if n >= 5 else 1, 2 if n >= 11 else 1, 2 if n >= 7 else 1, 1 if fries else 0)
    weights = (2, 2, 1 if n >= 6 else 0)
    base_time = 90 + 2 * grow
    places = 3 if n < 6 else 4
    rule = [dict(cant_go=True), dict(no_burn=True), dict(no_garbage=True), dict(tips=goal(n, 3, tips=True))][n % 4]
    if n in COUNTED:
        clients = 10 + n // 3
        tier(n, 1, time=0, clients=clients, places=places, dishes=2 * clients - 3, levelDish=2 * clients, caps=caps, patience=60,
             queue=4, weights=weights)
    else:
        tier(n, 1, time=base_time, places=places, coins=goal(n, 1), caps=caps, patience=60, queue=4, weights=weights)
    tier(n, 2, time=base_time - 5, places=places, coins=goal(n, 2), caps=caps, patience=52, queue=3.5, weights=weights)
    tier(n, 3, time=base_time - 5, places=4, coins=goal(n, 3), caps=caps, patience=48, queue=3.5, weights=weights, **rule)

# The tier that gives each level's star: the first tier for the first half, then the second.
STAR_TIER = {n: (1 if n <= LEVELS // 2 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    burgers, hotdogs, milkshakes, fries = v["caps"]
    return {
        **base_level("BurgerLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "fisrtClientBurgerIngredients": [],
        "maxClientBurger": burgers,
        "maxClientHotdog": hotdogs,
        "maxClientMilkshake": milkshakes,
        "maxClientPotatoes": fries,
        "burgerIngredients": burger_elements(n),
        "hotdogIngredients": hotdog_elements(n) if hotdogs > 0 else [],
    }


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("BurgerMenuSO", MENU, "The burger restaurant's sale prices by item level (entry level - 1)."),
                             ("BurgerUpgradesSO", UPGRADES, "The burger restaurant's upgrade table: grill, fryer and refill times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v),
              f"Burger restaurant, level {n} (world level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(L.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(L)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
