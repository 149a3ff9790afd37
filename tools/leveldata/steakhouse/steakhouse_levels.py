"""Writes the steakhouse's data to content/data/World1/Steakhouse/: the price table Menu.json, the
upgrade table Upgrades.json and the level files Level01_T1.json ... Level50_T3.json (level number
within the restaurant, difficulty tier 1 to 3). The restaurant's levels run from world level
UNLOCK_STEAKHOUSE_RESTAURANT to the end of world 1. Run from the repository root:

    python3 -m tools.leveldata.steakhouse.steakhouse_levels      # this generator alone
    python3 -m tools.leveldata                                   # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the soup pot comes with the restaurant: every tier of the first level serves soup, which
  grants it, since the soup station is on show from then on;
- the soup garnish, cheesecake, mashed potatoes, asparagus, lobster and the lobster garnish
  arrive at their unlock levels of GameConstants, in every tier of that level;
- every level is winnable with the kitchen a new player has (one grill and plate, one coffee cup,
  and what the levels grant at level 1): upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (steak, soup and coffee).
"""
import functools

from ..constants import constant, enum
from ..level_common import STEP, WORLD1_LEVELS, base_level, data_form, newcomer_goal, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World1/Steakhouse"

BEEF, MASHED, ASPARAGUS = enum("BeefElements").values("Beef", "MashedPod", "Asparagus")
LOBSTER, LOBSTER_GARNISH = enum("LobsterElements").values("Lobster", "Garrison")
SOUP, SOUP_GARNISH = enum("SoupElements").values("Soup", "Garrison")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_COOKER = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickCooker")

FIRST = constant("UNLOCK_STEAKHOUSE_RESTAURANT")
LEVELS = WORLD1_LEVELS - FIRST + 1
SOUP_AT = constant("UNLOCK_STEAKHOUSE_SOUPPOT")
SOUP_GARNISH_AT = constant("UNLOCK_STEAKHOUSE_SOUPGARRISON")
CHEESECAKE_AT = constant("UNLOCK_STEAKHOUSE_CHEESECAKE")
MASHED_AT = constant("UNLOCK_STEAKHOUSE_BEEFAMASHEDPOTATOES")
ASPARAGUS_AT = constant("UNLOCK_STEAKHOUSE_BEEFASPARAGUS")
LOBSTER_AT = constant("UNLOCK_STEAKHOUSE_LOBSTER")
LOBSTER_GARNISH_AT = constant("UNLOCK_STEAKHOUSE_LOBSTERGARRISON")


def world(n):
    """The world level of the restaurant's level n (from 1)."""
    return FIRST + n - 1


def beef_elements(n):
    listed = [BEEF]
    if world(n) >= MASHED_AT:
        listed.append(MASHED)
    if world(n) >= ASPARAGUS_AT:
        listed.append(ASPARAGUS)
    return listed


def soup_elements(n):
    return [SOUP, SOUP_GARNISH] if world(n) >= SOUP_GARNISH_AT else [SOUP]


def lobster_elements(n):
    if world(n) < LOBSTER_AT:
        return []
    return [LOBSTER, LOBSTER_GARNISH] if world(n) >= LOBSTER_GARNISH_AT else [LOBSTER]


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices
# and times hold one entry per reachable level. The scene has a place for every reachable grill,
# plate, pot, oven and cup: beef grills and plates 3, lobster pots and plates 2, soup pots and
# bowls 2, ovens 2, coffee cups 3. The soup garnish is bought with the soup ingredients' costs.

MENU = {
    "beefs": [18, 21, 24, 28],
    "beefsMashedPod": [7, 8, 10, 12],
    "beefsAsparagus": [8, 9, 11, 13],
    "lobster": [26, 30, 34, 39],
    "lobsterGarrison": [8, 10, 12, 14],
    "soup": [12, 14, 16, 19],
    "soupGarrison": [5, 6, 7, 9],
    "coffee": [8, 10, 12, 14],
    "cheesecakes": [14, 16, 19, 22],
}

UPGRADES = {
    # By grill level - 1 (one grill per level).
    "cookTimeBeefGrill": [7, 6, 6],
    "overcookTimeBeefGrill": [9, 10, 10],
    "costUpgradeBeefGrill": [900, 1800],
    "costUpgradeBeef": [350, 700, 1300],
    "costUpgradeBeefAsparagus": [300, 650, 1200],
    "costUpgradeBeefMashedPod": [300, 650, 1200],
    "costUpgradeBeefDish": [700, 1500],
    # By pot level - 1 (one pot and one bowl per level); the soup pot never burns.
    "cookTimeSoup": [6, 5],
    "costUpgradeSoup": [1000],
    "costUpgradeSoupIngredients": [300, 650, 1200],
    "costUpgradeSoupDish": [],
    "cookTimeLobster": [8, 7],
    "overcookTimeLobster": [10, 11],
    "costUpgradeLobster": [400, 800, 1400],
    "costUpgradeLobsterGarrison": [300, 650, 1200],
    "costUpgradeLobsterPot": [1200],
    # By machine level - 1 (one cup per level).
    "refillTimeCoffee": [6, 5, 4],
    "costUpgradeCoffeeMachine": [600, 1200],
    "costUpgradeCoffee": [300, 650, 1200],
    # By oven level - 1 (one oven and one plate per level).
    "cookTimeCheesecake": [8, 7],
    "overcookTimeCheesecake": [10, 11],
    "costUpgradeCheesecake": [350, 700, 1300],
    "costUpgradeCheesecakeFurnace": [1100],
}

# ---- tutorial ----------------------------------------------------------------------------------------


step = functools.partial(tutorial_step, "Steakhouse")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Grill", CLICK_COOKER_BUTTON, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Plate", CLICK_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go, no_burn, no_garbage.
# caps: most beef dishes, lobsters, soups, cheesecakes, coffees in one order.

# The coins and tips goals of the timed tiers are a share of PACE: what a good player earns in
# that tier's setting with a new player's kitchen (the autoplayer's sweep, which plays every tier
# to the end of the clock). The share grows over the restaurant and tier by tier, so the margin a
# good player keeps shrinks from about 70 % of the goal in the first tiers to about 12 % in the
# last third tiers; a new player meets the first tier with room to spare.
# A first tier's goal stays within reach of a newcomer (a tap a second): at most a share of the
# least a newcomer earned on it (measured.json, written by tools/leveldata/calibrate.py).

PACE = {  # level: ((coins, tips) of tier 1, of tier 2, of tier 3)
    2: ((539, 0), (539, 0), (460, 0)),
    3: ((539, 0), (539, 0), (654, 20)),
    4: ((553, 0), (539, 0), (580, 0)),
    5: ((530, 0), (608, 0), (495, 0)),
    6: ((551, 0), (629, 0), (478, 0)),
    7: ((565, 0), (629, 0), (725, 21)),
    8: ((556, 0), (576, 0), (576, 0)),
    9: ((556, 0), (576, 0), (497, 0)),
    10: ((888, 5), (794, 4), (766, 4)),
    11: ((755, 3), (793, 3), (887, 20)),
    12: ((783, 3), (793, 3), (793, 3)),
    13: ((783, 3), (859, 4), (619, 3)),
    14: ((888, 4), (820, 4), (675, 4)),
    15: ((1069, 5), (1280, 5), (1420, 24)),
    16: ((1069, 5), (1280, 5), (1280, 5)),
    17: ((1138, 5), (1280, 5), (982, 5)),
    18: ((1172, 5), (1280, 5), (982, 5)),
    19: ((1172, 5), (1318, 5), (1473, 25)),
    20: ((1179, 5), (1327, 6), (1327, 6)),
    21: ((1235, 5), (1327, 6), (954, 5)),
    22: ((1235, 5), (1339, 6), (978, 5)),
    23: ((1235, 5), (1339, 6), (1492, 26)),
    24: ((1247, 5), (1339, 6), (1339, 6)),
    25: ((1255, 5), (1365, 6), (1044, 5)),
    26: ((1255, 5), (1365, 6), (1061, 5)),
    27: ((1255, 5), (1365, 6), (1524, 27)),
    28: ((1255, 5), (1383, 6), (1383, 6)),
    29: ((1335, 6), (1383, 6), (1056, 5)),
    30: ((1335, 6), (1400, 6), (1070, 5)),
    31: ((1336, 1), (1376, 1), (1546, 24)),
    32: ((1377, 2), (1376, 1), (1376, 1)),
    33: ((1377, 2), (1376, 1), (1097, 0)),
    34: ((1377, 2), (1376, 1), (1097, 0)),
    35: ((1184, 1), (1119, 1), (1244, 18)),
    36: ((1184, 1), (1119, 1), (1119, 1)),
    37: ((1184, 1), (1119, 1), (902, 0)),
    38: ((1184, 1), (1119, 1), (902, 0)),
    39: ((1184, 1), (1119, 1), (1244, 18)),
    40: ((1334, 1), (1265, 1), (1290, 1)),
    41: ((1334, 1), (1265, 1), (1071, 1)),
    42: ((1334, 1), (1265, 1), (1071, 1)),
    43: ((1334, 1), (1265, 1), (1460, 24)),
    44: ((1334, 1), (1265, 1), (1290, 1)),
    45: ((1334, 1), (1265, 1), (1071, 1)),
    46: ((1334, 1), (1265, 1), (1071, 1)),
    47: ((1334, 1), (1265, 1), (1460, 24)),
    48: ((1334, 1), (1265, 1), (1290, 1)),
    49: ((1334, 1), (1265, 1), (1071, 1)),
    50: ((1334, 1), (1265, 1), (1071, 1)),
}
SHARE = ((0.58, 0.66), (0.74, 0.80), (0.84, 0.89))   # per tier: the share at the first and at the last level
TIPS_SHARE = 0.75
# Untimed levels among the timed ones: a longer service counted in customers, with a dishes goal.
COUNTED = {6, 13, 22, 33, 44}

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


def caps_of(n):
    w = world(n)
    beef = 2 if n >= 6 else 1
    lobster = (2 if n >= 35 else 1) if w >= LOBSTER_AT else 0
    soup = 2 if n >= 20 else 1
    cheesecake = (2 if n >= 40 else 1) if w >= CHEESECAKE_AT else 0
    coffee = 2 if n >= 8 else 1
    return beef, lobster, soup, cheesecake, coffee


# 1: steak, soup and coffee; the first tier teaches the grill and the soup pot, one dish an order.
tier(1, 1, time=0, clients=6, places=2, dishes=5, levelDish=6, caps=(1, 0, 1, 0, 0), patience=70, queue=4, weights=(1, 0, 0))
tier(1, 2, time=0, clients=7, places=3, coins=200, caps=caps_of(1), patience=55, queue=4, weights=(2, 1, 0))
tier(1, 3, time=0, clients=8, places=3, coins=230, caps=caps_of(1), patience=50, queue=3.5, weights=(2, 1, 0), cant_go=True)
for n in range(2, LEVELS + 1):
    grow = n - 2
    weights = (2, 2, 1 if n >= 10 else 0)
    base_time = min(120, 90 + grow)
    rule = [dict(cant_go=True), dict(no_burn=True), dict(no_garbage=True), dict(tips=goal(n, 3, tips=True))][n % 4]
    places = 3 if n < 5 else 4
    if n in COUNTED:
        clients = min(18, 10 + n // 4)
        tier(n, 1, time=0, clients=clients, places=places, dishes=2 * clients - 3, levelDish=2 * clients, caps=caps_of(n), patience=60,
             queue=4, weights=weights)
    else:
        tier(n, 1, time=base_time, places=places, coins=goal(n, 1), caps=caps_of(n), patience=60, queue=4, weights=weights)
    tier(n, 2, time=base_time - 5, places=places, coins=goal(n, 2), caps=caps_of(n), patience=52, queue=3.5, weights=weights)
    tier(n, 3, time=base_time - 5, places=4, coins=goal(n, 3), caps=caps_of(n), patience=48, queue=3.5, weights=weights, **rule)

# The tier that gives each level's star: the second tier from the restaurant's eleventh level on.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    beefs, lobsters, soups, cheesecakes, coffees = v["caps"]
    return {
        **base_level("SteakhouseLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientBeefs": beefs,
        "maxClientCoffees": coffees,
        "maxClientSoups": soups,
        "maxClientCheesecakes": cheesecakes,
        "maxClientLobster": lobsters,
        "beefIngredients": beef_elements(n),
        "soupIngredients": soup_elements(n),
        "lobsterIngredients": lobster_elements(n) if lobsters > 0 else [],
    }


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("SteakhouseMenuSO", MENU, "The steakhouse's sale prices by item level (entry level - 1)."),
                             ("SteakhouseUpgradeSO", UPGRADES, "The steakhouse's upgrade table: grill, pot, oven and refill times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v),
              f"Steakhouse, level {n} (world level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(L.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(L)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
