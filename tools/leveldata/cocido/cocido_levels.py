"""Writes the cocido tavern's data to content/data/World2/Cocido/: the price table Menu.json, the
upgrade table Upgrades.json and the level files Level01_T1.json ... Level40_T3.json (level number
within the restaurant, difficulty tier 1 to 3), and its shop's item table content/data/Shops/CocidoShop.json.
The tavern's levels run from world level UNLOCK_COCIDO to the end of world 2. Run from the
repository root:

    python3 -m tools.leveldata.cocido.cocido_levels      # this generator alone
    python3 -m tools.leveldata                           # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the stew pot and the beer come with the tavern: every tier of the first level orders stew and
  beer (the beer row is set up on every level and needs a tap owned);
- the fryer, the ham and the alioli arrive at their unlock levels of GameConstants, in every tier
  of that level;
- every level is winnable with the kitchen a new player has; upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (the pot, its fire, the bowls).

The coin goals of the timed tiers come from what the autoplayer earns on them (measured.json,
written by python3 -m tools.leveldata.calibrate cocido): a share of what a newcomer earns
on tier 1 and of what a good player earns on tiers 2 and 3. Without a measurement a tier gets a
rough estimate.
"""
import functools

from ..constants import constant, enum
from .. import level_common
from ..level_common import STEP, base_level, busier, data_form, grouped_shop, tiers, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World2/Cocido"
SHOP = CONTENT / "data/Shops/CocidoShop.json"

WORLD2_LEVELS = 120
FIRST = constant("UNLOCK_COCIDO")
LEVELS = WORLD2_LEVELS - FIRST + 1
FRYER_AT = constant("UNLOCK_COCIDO_FRYER")
HAM_AT = constant("UNLOCK_COCIDO_HAM")
ALIOLI_AT = constant("UNLOCK_COCIDO_ALIOLI")
DRINK_AT = constant("UNLOCK_COCIDO_DRINK")

MAIN, SQUID, ALIOLI = enum("FryerIngredients").values("MainIngredient", "Ingredient_1", "Ingredient_2")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_COOKER = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickCooker")


def world(n):
    """The world level of the tavern's level n (from 1)."""
    return FIRST + n - 1


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices and
# times hold one entry per reachable level. The scene has a place for every reachable pot (2),
# stew plate (3), bread cooker (2), squid fryer (2), fryer plate (2), ham slicer (2), ham plate (2)
# and beer tap (2). A stew pot's cook time is one stage's at a full fire; a stew cooks in two.

MENU = {
    "cocidoIngredients": [6, 7, 8, 10],
    "chickpeas": [3, 4, 5, 6],
    "squid": [10, 12, 14, 16],
    "bread": [4, 5, 6],
    "alioli": [4, 5, 6, 7],
    "drink": [8, 10, 12, 14],
    "ham": [15, 18],
}

UPGRADES = {
    # By pot level - 1 (one pot per level); the burn time counts from the end of each stage.
    "cookTimeCocido": [4, 3],
    "overcookTimeCocido": [12, 13],
    "costUpgradeCocidoPot": [1500],
    "costUpgradeCocidoPlate": [700, 1400],
    "costUpgradeIngredients": [350, 700, 1300],
    "costUpgradeChickpeas": [300, 650, 1200],
    # By fryer level - 1 (one fryer per level); the bread by its own level (one cooker per level).
    "cookTimeFryer": [5, 4],
    "overcookTimeFryer": [9, 10],
    "cookTimeBread": [3, 2],
    "costUpgradeFryer": [1000],
    "costUpgradeFryerPlate": [800],
    "costUpgradeBread": [700],
    "costUpgradeSquid": [350, 700, 1300],
    "costUpgradeAlioli": [300, 650, 1200],
    # By tap level - 1 (one tap and glass per level).
    "refillTime": [6, 5],
    "drinkUpgrade": [300, 650, 1200],
    "drinkMachineUpgrade": [900],
    # By ham level - 1 (one slicer per level; the ham's price follows the same level).
    "cookTimeHam": [4, 3],
    "hamPlateUpgrade": [800],
    "hamUpgrade": [1200],
}

# ---- the shop --------------------------------------------------------------------------------------
# One row per item, in the shop's order: item, name key, level field, sale price, quantity rule,
# time, cost, unlock constant, product number. The members of a group are granted together.

GROUPS = [
    ["cocidoPot", "cocidoPlates", "cocidoIngredients", "cocidoChickpeas"],
    ["cocidoFryer", "cocidoFryerPlate", "cocidoBread", "cocidoSquid"],
    ["cocidoHam", "cocidoHamPlate"],
    ["cocidoDrink", "cocidoDrinkMachine"],
]

SHOP_ROWS = [
    ("CocidoPot", "Shop_Ingredient_CocidoPot", "cocidoPot", None, "Level", "cookTimeCocido", "costUpgradeCocidoPot", "UNLOCK_COCIDO", 1),
    ("CocidoPlates", "Shop_Ingredient_CocidoPlates", "cocidoPlates", None, "Level", None, "costUpgradeCocidoPlate", "UNLOCK_COCIDO", 2),
    ("CocidoIngredients", "Shop_Ingredient_CocidoIngredients", "cocidoIngredients", "cocidoIngredients", "None", None, "costUpgradeIngredients", "UNLOCK_COCIDO", 3),
    ("CocidoChickpeas", "Shop_Ingredient_CocidoChickpeas", "cocidoChickpeas", "chickpeas", "None", None, "costUpgradeChickpeas", "UNLOCK_COCIDO", 4),
    ("CocidoFryer", "Shop_Ingredient_CocidoFryer", "cocidoFryer", None, "Level", "cookTimeFryer", "costUpgradeFryer", "UNLOCK_COCIDO_FRYER", 5),
    ("CocidoFryerPlate", "Shop_Ingredient_CocidoFryerPlate", "cocidoFryerPlate", None, "Level", None, "costUpgradeFryerPlate", "UNLOCK_COCIDO_FRYER", 6),
    ("CocidoBread", "Shop_Ingredient_CocidoBread", "cocidoBread", "bread", "Level", "cookTimeBread", "costUpgradeBread", "UNLOCK_COCIDO_FRYER", 7),
    ("CocidoSquid", "Shop_Ingredient_CocidoSquid", "cocidoSquid", "squid", "None", None, "costUpgradeSquid", "UNLOCK_COCIDO_FRYER", 8),
    ("CocidoAlioli", "Shop_Ingredient_CocidoAlioli", "cocidoAlioli", "alioli", "None", None, "costUpgradeAlioli", "UNLOCK_COCIDO_ALIOLI", 9),
    ("CocidoHam", "Shop_Ingredient_CocidoHam", "cocidoHam", "ham", "None", "cookTimeHam", "hamUpgrade", "UNLOCK_COCIDO_HAM", 10),
    ("CocidoHamPlate", "Shop_Ingredient_CocidoHamPlate", "cocidoHamPlate", None, "Level", None, "hamPlateUpgrade", "UNLOCK_COCIDO_HAM", 11),
    ("CocidoDrink", "Shop_Ingredient_Beer", "cocidoDrink", "drink", "None", None, "drinkUpgrade", "UNLOCK_COCIDO_DRINK", 12),
    ("CocidoDrinkMachine", "Shop_Ingredient_CocidoDrinkMachine", "cocidoDrinkMachine", None, "Level", "refillTime", "drinkMachineUpgrade", "UNLOCK_COCIDO_DRINK", 13),
]


def shop():
    return grouped_shop("Cocido", 3, SHOP_ROWS, GROUPS)


# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Cocido")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Chickpeas", CLICK_COOKER_BUTTON, 1),
    step("Fire", CLICK_COOKER, 1),
    step("Stew", CLICK_COOKER_BUTTON, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Ladle", CLICK_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------

GOAL_SHARE = {1: 0.60, 2: 0.74, 3: 0.80}
TIPS_SHARE = 0.6
# Untimed levels: a fixed number of customers and a dishes goal.
RUSH = {6, 14, 23, 31, 38}


def caps_of(n):
    """Most stews, fryer dishes, ham plates and beers in one order at level n."""
    w = world(n)
    stew = 1 if n < 12 else 2
    fryer = (1 if n < 25 else 2) if w >= FRYER_AT else 0
    ham = 1 if w >= HAM_AT else 0
    drink = (1 if n < 8 else 2) if w >= DRINK_AT else 0
    return stew, fryer, ham, drink


def fryer_dishes(n):
    if world(n) < FRYER_AT:
        return []
    return [SQUID, ALIOLI] if world(n) >= ALIOLI_AT else [SQUID]


def plan(n):
    """Tier 1 of level n, before its goal: the tavern grows busier level by level."""
    return busier(n, caps_of(n), patience=80, rush=RUSH)


def with_goal(n, t, row):
    """The tier's goal: dishes on an untimed tier, coins (and tips) on a timed one."""
    return level_common.with_goal(__file__, n, t, row, lambda n: (1.2 + 0.03 * n), GOAL_SHARE, TIPS_SHARE)


def rows():
    # 1: stew and beer; the first tier teaches the pot, its fire and the bowls: every order is one
    # stew and one beer, so the tutorial's first customer wants a stew.
    first = dict(time=0, clients=5, levelDish=10, dishes=8, places=2, caps=(1, 0, 0, 1), weights=(0, 1, 0),
                 patience=95, queue=5)
    return tiers(LEVELS, plan, with_goal, {(1, 1): first})


# The tier that gives each level's star: the first tier of the first ten levels, then the second.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    stews, fryers, hams, drinks = v["caps"]
    return {
        **base_level("CocidoLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientCocido": stews,
        "maxClientFryer": fryers,
        "maxClientDrink": drinks,
        "maxClientHam": hams,
        "fryerIngredients": fryer_dishes(n) if fryers > 0 else [],
    }


def main():
    levels = rows()
    out = write_kitchen_data(__file__, OUT,
                             ("CocidoMenuSO", MENU, "The cocido tavern's sale prices by item level (entry level - 1)."),
                             ("CocidoUpgradeSO", UPGRADES, "The cocido tavern's upgrade table: pot, fryer, bread, ham and beer times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Cocido tavern, level {n} (world level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(levels.items())])
    out.json(SHOP, shop(), "The cocido tavern's upgrade shop: the stew pot and its plates, ingredients and chickpeas; the fryer\n"
             "with its plates, bread and squid; the alioli; the ham and its plates; the beer and its taps. Items\n"
             "of a group are granted together; the shop marks nothing and completes when every item is at its cap.",
             form=data_form)
    out.finish()
    print(f"wrote Menu, Upgrades and {len(levels)} levels to {OUT.relative_to(ROOT)}, and {SHOP.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
