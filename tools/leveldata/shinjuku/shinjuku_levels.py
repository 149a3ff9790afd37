"""Writes the Shinjuku kitchen's data to content/data/World3/Shinjuku/: the price table Menu.json,
the upgrade table Upgrades.json and the level files Level01_T1.json ... Level39_T3.json (level
number within the restaurant, difficulty tier 1 to 3), and its shop's item table
content/data/Shops/ShinjukuShop.json. The kitchen's levels run from world level
UNLOCK_SHINJUKU_BENTO to the level before the third restaurant of world 3. Run from the
repository root:

    python3 -m tools.leveldata.shinjuku.shinjuku_levels    # this generator alone
    python3 -m tools.leveldata                             # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the rice pot, the freezer and the smoothie come with the kitchen; the first level serves bento
  with broccoli and smoothies, the ice cream follows on the second;
- the meat (with its grill), the tomato, each ice-cream topping and the dorayaki arrive at their
  unlock levels of GameConstants, in every tier of that level;
- every level is winnable with the kitchen a new player has; upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (the rice pot, its plate, serving).

The coin goals of the timed tiers come from what the autoplayer earns on them (measured.json,
written by python3 -m tools.leveldata.calibrate shinjuku): a share of what a newcomer earns on
tier 1 and of what a good player earns on tiers 2 and 3. Without a measurement a tier gets a
rough estimate.
"""
import functools

from ..constants import constant, enum
from .. import level_common
from ..level_common import (STEP, base_level, busier, data_form, grouped_shop, rule_in_turn, tiers, tutorial_step,
                            write_kitchen_data)
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World3/Shinjuku"
SHOP = CONTENT / "data/Shops/ShinjukuShop.json"

FIRST = constant("UNLOCK_SHINJUKU_BENTO")
LAST = 79                      # the world level before the third restaurant of world 3
LEVELS = LAST - FIRST + 1
MEAT_AT = constant("UNLOCK_SHINJUKU_BENTO_MEAT")
TOMATO_AT = constant("UNLOCK_SHINJUKU_BENTO_TOMATO")
BROCCOLI_AT = constant("UNLOCK_SHINJUKU_BENTO_BROCCOLI")
STRAWBERRY_AT = constant("UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY")
BLUEBERRIES_AT = constant("UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES")
GRAPES_AT = constant("UNLOCK_SHINJUKU_ICECREAM_GRAPE")
DORAYAKI_AT = constant("UNLOCK_SHINJUKU_DORAYAKI")
ICECREAM_FROM = FIRST + 1      # the second level brings the ice cream orders

BENTO = enum("BentoIngredients")
ICE = enum("IceCreamIngredients")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_COOKER, CLICK_INGREDIENT = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickCooker", "ClickIngredientButton")


def world(n):
    """The world level of the kitchen's level n (from 1)."""
    return FIRST + n - 1


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices and
# times hold one entry per reachable level. The scene has a place for every reachable rice pot (3),
# meat grill (3), bento plate (3), freezer (3), ice-cream cup (3), dorayaki plate (3) and smoothie
# glass (3); the dorayaki station has one cooker whatever its level.

MENU = {
    "rice": [6, 7, 8, 10],
    "meat": [8, 10, 12, 14],
    "tomato": [3, 4, 5, 6],
    "broccoli": [3, 4, 5, 6],
    "iceCream": [5, 6, 7, 8],
    "grapes": [3, 4, 5, 6],
    "blueberries": [3, 4, 5, 6],
    "strawberry": [3, 4, 5, 6],
    "dorayaki": [9, 11, 13],
    "smoothie": [6, 8, 10],
}

UPGRADES = {
    # By pot and grill level - 1 (one cooker per level).
    "cookTimeRice": [5, 4, 4],
    "overcookTimeRice": [11, 12, 13],
    "cookTimeMeat": [6, 5, 4],
    "overcookTimeMeat": [9, 10, 11],
    "costUpgradeRicePot": [1400, 2800],
    "costUpgradeMeatGrill": [1500, 3000],
    "costUpgradeBentoPlate": [800, 1600],
    "costUpgradeRice": [350, 700, 1300],
    "costUpgradeMeat": [350, 700, 1300],
    "costUpgradeTomato": [300, 650, 1200],
    "costUpgradeBroccoli": [300, 650, 1200],
    # By freezer level - 1 (one freezer per level); ice cream melts once it is left too long.
    "cookTimeIceCream": [4, 3, 3],
    "overcookTimeIceCream": [12, 13, 14],
    "costUpgradeIceCreamFreezer": [1200, 2400],
    "costUpgradeIceCreamPlate": [700, 1400],
    "costUpgradeIceCream": [300, 650, 1200],
    "costUpgradeGrapes": [300, 650, 1200],
    "costUpgradeBlueberries": [300, 650, 1200],
    "costUpgradeStrawberry": [300, 650, 1200],
    # By dorayaki level - 1 (its price, its time and its plates).
    "cookTimeDorayaki": [5, 4, 3],
    "overcookTimeDorayaki": [9, 10, 11],
    "costUpgradeDorayaki": [900, 1800],
    # By smoothie level - 1 (its price, its glasses and their refill time).
    "refillTimeSmoothie": [6, 5, 4],
    "costUpgradeSmoothie": [600, 1200],
}

# ---- the shop --------------------------------------------------------------------------------------
# One row per item, in the shop's order: item, name key, level field, sale price, quantity rule,
# time, cost, unlock constant, product number. The members of a group are granted together, the
# group decided by its first field (ShinjukuShopManager holds the same groups).

GROUPS = [
    ["bentoPotLevel", "bentoPlateLevel", "bentoRiceLevel"],
    ["iceCreamLevel", "iceCreamFreezeLevel", "iceCreamPlateLevel"],
]

SHOP_ROWS = [
    ("BentoRicePot", "Shop_Ingredient_BentoRicePot", "bentoPotLevel", None, "Level", "cookTimeRice", "costUpgradeRicePot", "UNLOCK_SHINJUKU_BENTO", 1),
    ("BentoMeatGrill", "Shop_Ingredient_BentoMeatGrill", "bentoGrillLevel", None, "Level", "cookTimeMeat", "costUpgradeMeatGrill", "UNLOCK_SHINJUKU_BENTO_MEAT", 2),
    ("BentoPlate", "Shop_Ingredient_BentoPlate", "bentoPlateLevel", None, "Level", None, "costUpgradeBentoPlate", "UNLOCK_SHINJUKU_BENTO", 3),
    ("BentoRice", "Shop_Ingredient_BentoRice", "bentoRiceLevel", "rice", "None", None, "costUpgradeRice", "UNLOCK_SHINJUKU_BENTO", 4),
    ("BentoMeat", "Shop_Ingredient_BentoMeat", "bentoMeatLevel", "meat", "None", None, "costUpgradeMeat", "UNLOCK_SHINJUKU_BENTO_MEAT", 5),
    ("BentoTomato", "Shop_Ingredient_BentoTomato", "bentoTomatoLevel", "tomato", "None", None, "costUpgradeTomato", "UNLOCK_SHINJUKU_BENTO_TOMATO", 6),
    ("BentoBroccoli", "Shop_Ingredient_BentoBroccoli", "bentoBroccoliLevel", "broccoli", "None", None, "costUpgradeBroccoli", "UNLOCK_SHINJUKU_BENTO_BROCCOLI", 7),
    ("IceCreamFreezer", "Shop_Ingredient_IceCreamFreezer", "iceCreamFreezeLevel", None, "Level", "cookTimeIceCream", "costUpgradeIceCreamFreezer", "UNLOCK_SHINJUKU_ICECREAM", 8),
    ("IceCreamPlate", "Shop_Ingredient_IceCreamPlate", "iceCreamPlateLevel", None, "Level", None, "costUpgradeIceCreamPlate", "UNLOCK_SHINJUKU_ICECREAM", 9),
    ("IceCream", "Shop_Ingredient_IceCream", "iceCreamLevel", "iceCream", "None", None, "costUpgradeIceCream", "UNLOCK_SHINJUKU_ICECREAM", 10),
    ("IceCreamStrawberry", "Shop_Ingredient_IceCreamStrawberry", "iceCreamStrawberryLevel", "strawberry", "None", None, "costUpgradeStrawberry", "UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY", 11),
    ("IceCreamGrape", "Shop_Ingredient_IceCreamGrape", "iceCreamGrapesLevel", "grapes", "None", None, "costUpgradeGrapes", "UNLOCK_SHINJUKU_ICECREAM_GRAPE", 12),
    ("IceCreamBlueberries", "Shop_Ingredient_IceCreamBlueberry", "iceCreamBlueberriesLevel", "blueberries", "None", None, "costUpgradeBlueberries", "UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES", 13),
    ("Dorayaki", "Shop_Ingredient_Dorayaki", "dorayakiLevel", "dorayaki", "Level", "cookTimeDorayaki", "costUpgradeDorayaki", "UNLOCK_SHINJUKU_DORAYAKI", 14),
    ("JapanSmoothie", "Shop_Ingredient_JapanSmoothie", "japanSmoothieLevel", "smoothie", "Level", "refillTimeSmoothie", "costUpgradeSmoothie", "UNLOCK_SHINJUKU_SMOOTHIE", 15),
]


def shop():
    return grouped_shop("Shinjuku", 2, SHOP_ROWS, GROUPS)


# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Shinjuku")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Rice", CLICK_COOKER_BUTTON, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Plate", CLICK_COOKER, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------

GOAL_SHARE = {1: 0.60, 2: 0.74, 3: 0.80}
TIPS_SHARE = 0.6
# Untimed levels: a fixed number of customers and a dishes goal.
RUSH = {7, 15, 24, 33, 38}
NO_BURN_UNTIL = 16


def bento_list(n):
    """The rice, then the bento toppings of level n in the order they arrive."""
    w = world(n)
    listed = [BENTO.Rice]
    if w >= BROCCOLI_AT:
        listed.append(BENTO.Broccoli)
    if w >= MEAT_AT:
        listed.append(BENTO.Meat)
    if w >= TOMATO_AT:
        listed.append(BENTO.Tomato)
    return listed


def icecream_list(n):
    """The ice-cream recipes of level n: the three plain flavours, then each topping from its unlock level."""
    w = world(n)
    if w < ICECREAM_FROM:
        return []
    listed = [ICE.VanillaIceCream, ICE.ChocolateIceCream, ICE.StrawberryIceCream]
    if w >= STRAWBERRY_AT:
        listed.append(ICE.Strawberry)
    if w >= BLUEBERRIES_AT:
        listed.append(ICE.Blueberries)
    if w >= GRAPES_AT:
        listed.append(ICE.Grapes)
    return listed


def caps_of(n):
    """Most bentos, ice creams, dorayakis and smoothies in one order at level n."""
    w = world(n)
    bento = 1 if n < 10 else 2
    ice = (1 if n < 14 else 2) if w >= ICECREAM_FROM else 0
    dorayaki = 1 if w >= DORAYAKI_AT else 0
    smoothie = 1 if n < 8 else 2
    return bento, ice, dorayaki, smoothie


def plan(n):
    """Tier 1 of level n, before its goal: the kitchen grows busier level by level."""
    return busier(n, caps_of(n), patience=80, rush=RUSH, four_places_at=14)


def tier3_rule(n):
    """The tier-3 rules in turn; with four stations busy, a burn-free tier is kept to the early levels."""
    rule = rule_in_turn(n)
    return "no_garbage" if rule == "no_burn" and n >= NO_BURN_UNTIL else rule


def with_goal(n, t, row):
    """The tier's goal: dishes on an untimed tier, coins (and tips) on a timed one."""
    return level_common.with_goal(__file__, n, t, row, lambda n: (1.0 + 0.03 * n), GOAL_SHARE, TIPS_SHARE)


def rows():
    # 1: bento with broccoli and smoothies; the first tier teaches the rice pot, the broccoli and
    # serving: every order is one bento, so the tutorial's first customer wants a bento.
    first = dict(time=0, clients=5, levelDish=5, dishes=4, places=2, caps=(1, 0, 0, 1), weights=(1, 0, 0),
                 patience=95, queue=5)
    return tiers(LEVELS, plan, with_goal, {(1, 1): first}, rule_of=tier3_rule)


# The tier that gives each level's star: the first tier of the first ten levels, then the second.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    bentos, ices, dorayakis, smoothies = v["caps"]
    if (n, t) == (1, 1):
        smoothies = 0          # the tutorial's orders are bentos only
    return {
        **base_level("ShinjukuLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientBento": bentos,
        "maxClientIceCream": ices,
        "maxClientDorayaki": dorayakis,
        "maxClientSmoothie": smoothies,
        "bentoIngredients": bento_list(n),
        "icecreamIngredients": icecream_list(n) if ices > 0 else [],
    }


def main():
    levels = rows()
    out = write_kitchen_data(__file__, OUT,
                             ("ShinjukuMenuSO", MENU, "The Shinjuku kitchen's sale prices by item level (entry level - 1)."),
                             ("ShinjukuUpgradeSO", UPGRADES, "The Shinjuku kitchen's upgrade table: rice pot, grill, freezer, dorayaki and smoothie times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Shinjuku kitchen, level {n} (world level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(levels.items())])
    out.json(SHOP, shop(), "The Shinjuku kitchen's upgrade shop: the rice pot, bento plates and rice; the grill and the meat; the\n"
             "vegetables; the freezer, its cups and the ice cream; the toppings; the dorayaki; the smoothie. Items\n"
             "of a group are granted together; the shop marks nothing and completes when every item is at its cap.",
             form=data_form)
    out.finish()
    print(f"wrote Menu, Upgrades and {len(levels)} levels to {OUT.relative_to(ROOT)}, and {SHOP.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
