"""Writes the paella restaurant's data to content/data/World2/Paella/: the price table Menu.json,
the upgrade table Upgrades.json and the level files Level01_T1.json ... Level40_T3.json (level
number within the restaurant, difficulty tier 1 to 3). The restaurant's levels run from world
level UNLOCK_PAELLA_RESTAURANT to the level before UNLOCK_COCIDO_RESTAURANT. Run from the
repository root:

    python3 -m tools.leveldata.paella.paella_levels      # this generator alone
    python3 -m tools.leveldata                           # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins for less patience; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the first level serves paella (rice with chicken and rabbit) and drinks, which grants the
  orange squeezer that every later level sets up;
- the stew pot, noodles, vegetables, the stew's potatoes, the coca de llanda, the stew's carrot
  and shellfish arrive at their unlock levels of GameConstants, in every tier of that level;
- the first tier of the first level runs the kitchen tutorial: a pan from the board, its toppings,
  the first cook, the rice, the second cook, the sale;
- every level is winnable with the kitchen a new player has (one grill, one stew pot, one oven,
  one squeezer, every item at level 1): upgrades only make it easier.
Goals are shares of what the autoplayer earned (measured.json, written by
tools/leveldata/calibrate.py); a level not measured yet falls back on an estimate.
"""
import functools

from ..constants import constant, enum
from ..level_common import STEP, base_level, data_form, measured, newcomer_goal, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World2/Paella"

RICE, FIDEUA, CHICKEN, RABBIT, SHELLFISH, VEGETABLES = enum("PaellaElements").values(
    "Rice", "Fideua", "Chicken", "Rabbit", "Shellfish", "Vegetables")
STEW, POTATOES, CARROT = enum("StewpotIngredients").values("Stew", "Garrison_1", "Garrison_2")
NONE, INIT_CLIENT, SELL, WAIT_COOKER, CLICK_INGREDIENT = STEP.values("None", "InitClient", "Sell", "WaitCooker", "ClickIngredientButton")

FIRST = constant("UNLOCK_PAELLA_RESTAURANT")
LEVELS = constant("UNLOCK_COCIDO_RESTAURANT") - FIRST
STEW_AT = constant("UNLOCK_PAELLA_OLLAVALENCIANA")
FIDEUA_AT = constant("UNLOCK_PAELLA_FIDEUA")
VEGETABLES_AT = constant("UNLOCK_PAELLA_VEGETABLES")
POTATOES_AT = constant("UNLOCK_PAELLA_OLLAVALENCIANA_POTATOES")
COCA_AT = constant("UNLOCK_PAELLA_COCADELLANDA")
CARROT_AT = constant("UNLOCK_PAELLA_OLLAVALENCIANA_CARROT")
SHELLFISH_AT = constant("UNLOCK_PAELLA_SHELLFISH")


def world(n):
    """The world level of the restaurant's level n (from 1)."""
    return FIRST + n - 1


def paella_elements(n):
    w = world(n)
    listed = [RICE]
    if w >= FIDEUA_AT:
        listed.append(FIDEUA)
    listed += [CHICKEN, RABBIT]
    if w >= VEGETABLES_AT:
        listed.append(VEGETABLES)
    if w >= SHELLFISH_AT:
        listed.append(SHELLFISH)
    return listed


def stew_elements(n):
    w = world(n)
    if w < STEW_AT:
        return []
    sides = [s for s, at in ((POTATOES, POTATOES_AT), (CARROT, CARROT_AT)) if w >= at]
    # Late levels with both sides serve no plain stew on their even levels (the pot is long owned).
    if len(sides) == 2 and n >= 30 and n % 2 == 0:
        return sides
    return [STEW] + sides


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices
# and times hold one entry per reachable level. The scene has a place for every reachable grill
# (3, and four pans), stew pot and bowl (2), cake oven and plate (2) and glass (3).

MENU = {
    "rice": [10, 12, 14, 17],
    "fideua": [12, 14, 16, 19],
    "chicken": [7, 8, 10, 12],
    "shellfish": [11, 13, 15, 18],
    "vegetables": [5, 6, 7, 9],
    "rabbit": [8, 9, 11, 13],
    "ingredients": [14, 16, 19, 22],
    "potatoes": [4, 5, 6, 8],
    "carrot": [4, 5, 6, 8],
    "cocaDeLlanda": [12, 14, 17, 20],
    "drink": [7, 9, 11, 13],
}

UPGRADES = {
    # By grill level - 1 (one grill per level); each pan cooks twice.
    "cookTimePaella": [4, 4, 3],
    "overcookTimePaella": [10, 11, 12],
    "costUpgradePaellaGrill": [1400, 2800],
    "costUpgradeRice": [400, 800, 1500],
    "costUpgradeFideua": [450, 900, 1600],
    "costUpgradeChicken": [300, 650, 1200],
    "costUpgradeShellfish": [500, 1000, 1800],
    "costUpgradeVegetables": [250, 550, 1000],
    "costUpgradeRabbit": [350, 700, 1300],
    # By pot level - 1 (one pot and one bowl per level); the stew never burns.
    "cookTimeOllaValenciana": [6, 5],
    "costUpgradeOllaValencianaPot": [1200],
    "costUpgradeOllaValencianaIngredients": [400, 800, 1500],
    "costUpgradeOllaValencianaPotatoes": [250, 550, 1000],
    "costUpgradeOllaValencianaCarrot": [250, 550, 1000],
    # By oven level - 1 (one oven and one plate per level).
    "cookTimeCocaDeLlanda": [7, 6],
    "overcookTimeCocaDeLlanda": [10, 11],
    "costUpgradeCocaDeLlandaFurnace": [1300],
    "costUpgradeCocaDeLlanda": [400, 800, 1500],
    # By squeezer level - 1 (one glass per level).
    "refillTimeDrink": [6, 5, 4],
    "costUpgradePaellaDrink": [300, 650, 1200],
    "costUpgradePaellaDrinkMachine": [700, 1400],
}

# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Paella")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Toppings", CLICK_INGREDIENT, 1),
    step("FirstCook", WAIT_COOKER, 1),
    step("Rice", CLICK_INGREDIENT, 1),
    step("SecondCook", WAIT_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go, no_burn, no_garbage.
# caps: most paellas, stews, cakes, drinks in one order.

SHARE = ((0.55, 0.65), (0.70, 0.80), (0.80, 0.88))   # per tier: the share of the measured coins at the first and at the last level
TIPS_SHARE = 0.7
COUNTED = {5, 14, 23, 33}                              # untimed levels, a service counted in customers
ESTIMATE = 4.2                                         # coins a second the skilled player earns where nothing is measured yet

L = {}


def tier(n, t, **v):
    L[(n, t)] = v


def share(n, t):
    first, last = SHARE[t - 1]
    return first + (last - first) * (n - 1) / (LEVELS - 1)


def earned(n, t):
    """What the skilled player earned on the tier, coins and tips; an estimate while unmeasured."""
    got = measured(__file__).get("good", {}).get(f"{n:02d}_T{t}")
    return (got["coins"], got["tips"]) if got else None


def goal(n, t, time):
    got = earned(n, t)
    coins = got[0] if got else int(time * ESTIMATE)
    planned = max(60, int(coins * share(n, t)) // 10 * 10)
    return newcomer_goal(__file__, n, planned) if t == 1 else planned


def tips_goal(n, t):
    got = earned(n, t)
    return max(1, int((got[1] if got else 12) * TIPS_SHARE))


def caps_of(n):
    w = world(n)
    paella = 2 if n >= 10 else 1
    stew = (2 if n >= 20 else 1) if w >= STEW_AT else 0
    coca = (2 if n >= 34 else 1) if w >= COCA_AT else 0
    drink = 2 if n >= 8 else 1
    return paella, stew, coca, drink


# 1: paella and drinks; one dish an order in the first tier, a slow gentle service.
tier(1, 1, time=0, clients=6, places=2, dishes=5, levelDish=6, caps=(1, 0, 0, 1), patience=75, queue=5, weights=(1, 0, 0))
tier(1, 2, time=0, clients=7, places=3, dishes=7, levelDish=9, caps=caps_of(1), patience=65, queue=5, weights=(2, 1, 0))
tier(1, 3, time=0, clients=8, places=3, dishes=9, levelDish=11, caps=caps_of(1), patience=60, queue=4.5, weights=(2, 1, 0), cant_go=True)
for n in range(2, LEVELS + 1):
    weights = (3, 2, 1 if n >= 12 else 0)
    base_time = min(125, 95 + n)
    places = 3 if n < 6 else 4
    rule = [dict(cant_go=True), dict(no_burn=True), dict(no_garbage=True), dict(tips=tips_goal(n, 3))][n % 4]
    if n in COUNTED:
        clients = min(16, 9 + n // 4)
        tier(n, 1, time=0, clients=clients, places=places, dishes=2 * clients - 4, levelDish=2 * clients, caps=caps_of(n),
             patience=70, queue=5, weights=weights)
    else:
        tier(n, 1, time=base_time, places=places, coins=goal(n, 1, base_time), caps=caps_of(n), patience=70, queue=4.5, weights=weights)
    tier(n, 2, time=base_time - 5, places=places, coins=goal(n, 2, base_time - 5), caps=caps_of(n), patience=60, queue=4.2, weights=weights)
    tier(n, 3, time=base_time - 5, places=4, coins=goal(n, 3, base_time - 5), caps=caps_of(n), patience=55, queue=4.2, weights=weights,
         **rule)

# The tier that gives each level's star: the first in the first ten levels, then the second.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    paellas, stews, cakes, drinks = v["caps"]
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    return {
        **base_level("PaellaLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientPaella": paellas,
        "maxClientOllasValenciana": stews,
        "maxClientDrink": drinks,
        "maxClientCoca": cakes,
        "paellaIngredients": paella_elements(n),
        "ollaValencianaIngredients": stew_elements(n) if stews > 0 else [],
    }


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("PaellaMenuSO", MENU, "The paella restaurant's sale prices by item level (entry level - 1)."),
                             ("PaellaUpgradeSO", UPGRADES, "The paella restaurant's upgrade table: grill, pot, oven and refill times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v),
              f"Paella, level {n} (world-2 level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(L.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(L)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
