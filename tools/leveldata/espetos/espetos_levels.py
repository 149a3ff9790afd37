"""Writes the espetos beach bar's data to content/data/World2/Espetos/: the price table Menu.json,
the upgrade table Upgrades.json and the level files Level01_T1.json ... Level40_T3.json (level
number within the restaurant, difficulty tier 1 to 3). The bar is the first restaurant of world 2:
its levels are world-2 levels 1 to 40. Run from the repository root:

    python3 -m tools.leveldata.espetos.espetos_levels      # this generator alone
    python3 -m tools.leveldata                             # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the sardine skewers and the gazpacho come with the restaurant: every tier of the first level
  serves both, which grants the skewer grill and the gazpacho makers (their times are read by
  level); the squid is granted on every level;
- the squid's potatoes, the lemon, the anchovies, the onions and peppers, the gazpacho garnish and
  the anchovy salad arrive at their unlock levels of GameConstants, in every tier of that level;
- every level is winnable with the kitchen a new player has (one skewer, one squid grill, one
  fryer and one gazpacho maker, one plate or bowl each): upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (load a skewer, grill it, plate it).
"""
import functools

from ..constants import constant, enum
from ..level_common import STEP, base_level, data_form, measured, newcomer_goal, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World2/Espetos"
LEVELS = 40

SARDINE, _, _, LEMON = enum("EspetosElements").values("Sardine_1", "Sardine_2", "Sardine_3", "Lemon")
SQUID, POTATOES, ONIONS = enum("FishElements").values("Squid", "Potatoes", "Onions")
ANCHOVIES, SALAD = enum("BoqueronesElements").values("Boquerones", "Salad")
GAZPACHO, GARNISH = enum("GazpachoElements").values("Gazpacho", "Garrison")
NONE, INIT_CLIENT, SELL, WAIT_COOKER, CLICK_COOKER = STEP.values("None", "InitClient", "Sell", "WaitCooker", "ClickCooker")

POTATOES_AT = constant("UNLOCK_MALAGA_FISHPOTATOES")
ONIONS_AT = constant("UNLOCK_MALAGA_FISHONIONS")
LEMON_AT = constant("UNLOCK_MALAGA_ESPETOSLEMON")
ANCHOVIES_AT = constant("UNLOCK_MALAGA_BOQUERONES")
SALAD_AT = constant("UNLOCK_MALAGA_BOQUERONESALAD")
GARNISH_AT = constant("UNLOCK_MALAGA_GAZPACHOGARRISON")


def skewer_elements(n):
    return [SARDINE, LEMON] if n >= LEMON_AT else [SARDINE]


def squid_elements(n):
    listed = [SQUID]
    if n >= POTATOES_AT:
        listed.append(POTATOES)
    if n >= ONIONS_AT:
        listed.append(ONIONS)
    return listed


def anchovy_elements(n):
    if n < ANCHOVIES_AT:
        return []
    return [ANCHOVIES, SALAD] if n >= SALAD_AT else [ANCHOVIES]


def gazpacho_elements(n):
    return [GAZPACHO, GARNISH] if n >= GARNISH_AT else [GAZPACHO]


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices
# and times hold one entry per reachable level. The scene has a place for every reachable cooker,
# plate and bowl: skewers, squid grills and their plates 3, fryers 2 (one anchovy plate each),
# gazpacho makers 3 and bowls 3. One sardine's price counts once per sardine on a skewer.

MENU = {
    "fish": [14, 16, 19, 22],
    "fishPotatoes": [5, 6, 7, 9],
    "fishOnions": [6, 7, 8, 10],
    "espetos": [6, 7, 8, 10],
    "espetosLemon": [3, 4, 5, 6],
    "boquerones": [13, 15, 18, 21],
    "boqueronesSalad": [5, 6, 7, 9],
    "gazpacho": [9, 11, 13],
    "gazpachoGarrison": [4, 5, 6, 7],
}

UPGRADES = {
    # By squid grill level - 1 (one grill per level).
    "cookTimeFishGrill": [6, 6, 5],
    "overcookTimeFishGrill": [9, 10, 10],
    "costUpgradeFishGrill": [800, 1600],
    "costUpgradeFish": [300, 650, 1200],
    "costUpgradeFishPotatoes": [250, 550, 1000],
    "costUpgradeFishOnions": [250, 550, 1000],
    "costUpgradeFishDish": [600, 1300],
    # By skewer level - 1 (one skewer per level).
    "cookTimeEspetos": [6, 6, 5],
    "overcookTimeEspetosBoat": [10, 10, 11],
    "costUpgradeEspetos": [300, 650, 1200],
    "costUpgradeEspetosLemon": [200, 450, 900],
    "costUpgradeEspetosDish": [600, 1300],
    "costUpgradeEspetosBoat": [900, 1800],
    # By fryer level - 1 (one fryer and one plate per level).
    "cookTimeBoquerones": [5, 5],
    "overcookTimeBoquerones": [9, 10],
    "costUpgradeBoquerones": [300, 650, 1200],
    "costUpgradeBoqueronesSalad": [250, 550, 1000],
    "costUpgradeBoqueronesFryer": [1000],
    # By gazpacho level - 1 (one maker per level; the bowls have their own level).
    "refillTimeGazpacho": [6, 5, 4],
    "costUpgradeGazpachoBowl": [500, 1000],
    "costUpgradeGazpacho": [350, 800],
    "costUpgradeGazpachoGarrison": [200, 450, 900],
}

# Seconds of a skewer's tap window (the scene's value; the autoplayer's newcomer, a tap a second,
# loads three sardines in it).
CLICK_TIME = 2.5

# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Espetos")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Load", CLICK_COOKER, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Plate", CLICK_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go, no_burn, no_garbage.
# caps: most skewers, squid dishes, anchovy plates, gazpachos in one order.

# The coins goals of the timed tiers are a share of what the skilled player earned in that tier's
# setting with a new player's kitchen (measured.json, "good": the autoplayer plays every tier to the
# end of its clock); until a tier is measured, ESTIMATE stands in. The share grows over the
# restaurant and tier by tier. A first tier's goal stays within reach of a newcomer (at most a share
# of the least a newcomer earned on it).
SHARE = ((0.55, 0.64), (0.70, 0.78), (0.80, 0.86))   # per tier: the share at the first and at the last level
TIPS_SHARE = 0.75
COUNTED = {5, 12, 21, 30, 38}
ESTIMATE = 500

L = {}


def tier(n, t, **v):
    L[(n, t)] = v


def share(n, t):
    first, last = SHARE[t - 1]
    return first + (last - first) * (n - 1) / (LEVELS - 1)


def earned(n, t):
    got = measured(__file__).get("good", {}).get(f"{n:02d}_T{t}")
    return got or {"coins": ESTIMATE, "tips": 4}


def goal(n, t, tips=False):
    got = earned(n, t)
    if tips:
        return max(1, int(got["tips"] * TIPS_SHARE))
    planned = max(50, int(got["coins"] * share(n, t)) // 10 * 10)
    return newcomer_goal(__file__, n, planned) if t == 1 else planned


def caps_of(n):
    skewers = 2 if n >= 6 else 1
    squid = 2 if n >= 16 else 1
    anchovies = (2 if n >= 30 else 1) if n >= ANCHOVIES_AT else 0
    gazpacho = 2 if n >= 20 else 1
    return skewers, squid, anchovies, gazpacho


# 1: skewers and gazpacho; the first tier teaches the skewer, one dish an order.
tier(1, 1, time=0, clients=6, places=2, dishes=5, levelDish=6, caps=(1, 0, 0, 1), patience=75, queue=4, weights=(1, 0, 0))
tier(1, 2, time=0, clients=7, places=3, coins=goal(1, 2), caps=caps_of(1), patience=60, queue=4, weights=(2, 1, 0))
tier(1, 3, time=0, clients=8, places=3, coins=goal(1, 3), caps=caps_of(1), patience=55, queue=3.5, weights=(2, 1, 0), cant_go=True)
for n in range(2, LEVELS + 1):
    grow = n - 2
    weights = (2, 2, 1 if n >= 10 else 0)
    base_time = min(120, 90 + grow)
    rule = [dict(cant_go=True), dict(no_burn=True), dict(no_garbage=True), dict(tips=goal(n, 3, tips=True))][n % 4]
    places = 3 if n < 5 else 4
    if n in COUNTED:
        clients = min(18, 10 + n // 4)
        tier(n, 1, time=0, clients=clients, places=places, dishes=2 * clients - 4, levelDish=2 * clients, caps=caps_of(n), patience=65,
             queue=4, weights=weights)
    else:
        tier(n, 1, time=base_time, places=places, coins=goal(n, 1), caps=caps_of(n), patience=65, queue=4, weights=weights)
    tier(n, 2, time=base_time - 5, places=places, coins=goal(n, 2), caps=caps_of(n), patience=56, queue=3.5, weights=weights)
    # No customer may leave: a little more patience and one counter place fewer, so one slow order
    # does not end the level.
    tier(n, 3, time=base_time - 5, places=3 if 'cant_go' in rule else 4, coins=goal(n, 3), caps=caps_of(n), patience=60 if 'cant_go' in rule else 52, queue=3.5,
         weights=weights, **rule)

# The tier that gives each level's star: the first tier on the first ten levels, the second after.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    skewers, squid, anchovies, gazpacho = v["caps"]
    return {
        **base_level("EspetosLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientFish": squid,
        "maxClientEspetos": skewers,
        "maxClientBoquerones": anchovies,
        "maxClientGazpacho": gazpacho,
        "fishIngredients": squid_elements(n),
        "espetosIngredients": skewer_elements(n),
        "boqueronesIngredients": anchovy_elements(n) if anchovies > 0 else [],
        "gazpachoIngredients": gazpacho_elements(n),
    }


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("EspetosMenuSO", MENU, "The espetos bar's sale prices by item level (entry level - 1); a skewer costs one sardine's price per sardine."),
                             ("EspetosUpgradeSO", UPGRADES, "The espetos bar's upgrade table: skewer, squid grill and fryer cook and burn times, the gazpacho refill time, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Espetos, level {n} (world-2 level {n}), tier {t}.")
                              for (n, t), v in sorted(L.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(L)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
