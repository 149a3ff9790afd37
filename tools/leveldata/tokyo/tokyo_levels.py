"""Writes the Tokyo kitchen's data to content/data/World3/Tokyo/: the price table Menu.json, the
upgrade table Upgrades.json and the level files Level01_T1.json ... Level40_T3.json (level number
within the restaurant, difficulty tier 1 to 3), and its shop's item table content/data/Shops/TokyoShop.json.
The kitchen's levels are world-3 levels 1 to 40. Run from the repository root:

    python3 -m tools.leveldata.tokyo.tokyo_levels      # this generator alone
    python3 -m tools.leveldata                         # everything generated

Tuning rules the tables below follow:
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- every level lists the rice and the tuna (the rice is granted only by a level that lists it, and
  the rice cookers read their time by it); the ramen and the tea come with the kitchen;
- the lemonfish, the salmon and the four toppings arrive at their unlock levels of GameConstants,
  in every tier of that level;
- every level is winnable with the kitchen a new player has; upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (the rice, its trays, the fish, the board).

The coin goals of the timed tiers come from what the autoplayer earns on them (measured.json,
written by python3 -m tools.leveldata.calibrate tokyo) when there is a measurement; otherwise a
tier gets a rough estimate of what a player earns per second.
"""
import functools

from ..constants import constant, enum
from .. import level_common
from ..level_common import STEP, base_level, busier, data_form, grouped_shop, tiers, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World3/Tokyo"
SHOP = CONTENT / "data/Shops/TokyoShop.json"

LEVELS = 40
LEMONFISH_AT = constant("UNLOCK_TOKYO_SUSHI_LEMONFISH")
SALMON_AT = constant("UNLOCK_TOKYO_SUSHI_SALMON")
EGG_AT = constant("UNLOCK_TOKYO_RAMEN_EGG")
SOYA_AT = constant("UNLOCK_TOKYO_RAMEN_SOYA")
MEAT_AT = constant("UNLOCK_TOKYO_RAMEN_MEAT")
CHIVE_AT = constant("UNLOCK_TOKYO_RAMEN_CHIVE")

SUSHI_1, TUNA_1, LEMONFISH_1, SALMON_1 = enum("SushiIngredients").values("Sushi_1", "Tuna_1", "Lemonfish_1", "Salmon_1")
RAMEN, EGG, SOYA, MEAT, CHIVE = enum("RamenIngredients").values("Ramen", "Egg", "Soya", "Meat", "Chive")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_INGREDIENT_BUTTON = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickIngredientButton")

# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices and
# times hold one entry per reachable level. The scene has a place for every reachable rice cooker
# (3), sushi plate (3), ramen pot (3), ramen bowl (3) and tea glass (3). A rice cooker's level is
# also the number of portions each tray takes per delivery.

MENU = {
    "rice": [3, 4, 5],
    "tuna": [6, 7, 8, 10],
    "lemonfish": [7, 8, 10, 12],
    "salmon": [8, 10, 12, 14],
    "ramen": [10, 12, 14, 16],
    "egg": [3, 4, 5, 6],
    "soya": [3, 4, 5, 6],
    "meat": [5, 6, 7, 8],
    "chive": [2, 3, 4, 5],
    "tea": [5, 6, 7, 8],
}

UPGRADES = {
    "cookTimeRice": [4, 3, 3],
    "costUpgradeSushiPlate": [800, 1600],
    "costUpgradeRice": [900, 1800],
    "costUpgradeTuna": [350, 700, 1300],
    "costUpgradeLemonfish": [400, 800, 1400],
    "costUpgradeSalmon": [450, 900, 1500],
    "cookTimeRamenPot": [6, 5, 4],
    "overcookTimeRamenPot": [10, 11, 12],
    "costUpgradeRamen": [400, 800, 1400],
    "costUpgradeEgg": [300, 600, 1100],
    "costUpgradeSoya": [300, 600, 1100],
    "costUpgradeMeat": [350, 700, 1200],
    "costUpgradeChive": [250, 500, 1000],
    "costUpgradeRamenPot": [1000, 2000],
    "costUpgradeRamenPlate": [800, 1600],
    "refillTimeTea": [6, 5, 4],
    "costUpgradeTea": [300, 650, 1200],
    "costUpgradeTeapot": [900, 1800],
}

# ---- the shop --------------------------------------------------------------------------------------
# One row per item, in the shop's order: item, name key, level field, sale price, quantity rule,
# time, cost, unlock constant, product number. The members of a group are granted together,
# decided by the group's first field.

GROUPS = [
    ["sushiRiceLevel", "sushiPlateLevel", "sushiTunaLevel"],
    ["ramenLevel", "ramenPotLevel", "ramenPlateLevel"],
    ["teaLevel", "teaPotLevel"],
]

SHOP_ROWS = [
    ("SushiRice", "Shop_Ingredient_SushiRice", "sushiRiceLevel", "rice", "None", "cookTimeRice", "costUpgradeRice", "UNLOCK_TOKYO_SUSHI", 1),
    ("SushiDish", "Shop_Ingredient_SushiDish", "sushiPlateLevel", None, "Level", None, "costUpgradeSushiPlate", "UNLOCK_TOKYO_SUSHI", 2),
    ("SushiTuna", "Shop_Ingredient_SushiTuna", "sushiTunaLevel", "tuna", "None", None, "costUpgradeTuna", "UNLOCK_TOKYO_SUSHI", 3),
    ("SushiLemonfish", "Shop_Ingredient_SushiLemonfish", "sushiLemonfishLevel", "lemonfish", "None", None, "costUpgradeLemonfish", "UNLOCK_TOKYO_SUSHI_LEMONFISH", 4),
    ("SushiSalmon", "Shop_Ingredient_SushiSalmon", "sushiSalmonLevel", "salmon", "None", None, "costUpgradeSalmon", "UNLOCK_TOKYO_SUSHI_SALMON", 5),
    ("Ramen", "Shop_Ingredient_Ramen", "ramenLevel", "ramen", "None", None, "costUpgradeRamen", "UNLOCK_TOKYO_SHOP_RAMEN", 6),
    ("RamenEgg", "Shop_Ingredient_RamenEgg", "ramenEggLevel", "egg", "None", None, "costUpgradeEgg", "UNLOCK_TOKYO_RAMEN_EGG", 7),
    ("RamenSoya", "Shop_Ingredient_RamenSoya", "ramenSoyaLevel", "soya", "None", None, "costUpgradeSoya", "UNLOCK_TOKYO_RAMEN_SOYA", 8),
    ("RamenMeat", "Shop_Ingredient_RamenMeat", "ramenMeatLevel", "meat", "None", None, "costUpgradeMeat", "UNLOCK_TOKYO_RAMEN_MEAT", 9),
    ("RamenChive", "Shop_Ingredient_RamenChive", "ramenChiveLevel", "chive", "None", None, "costUpgradeChive", "UNLOCK_TOKYO_RAMEN_CHIVE", 10),
    ("RamenPot", "Shop_Ingredient_RamenPot", "ramenPotLevel", None, "Level", "cookTimeRamenPot", "costUpgradeRamenPot", "UNLOCK_TOKYO_SHOP_RAMEN", 11),
    ("RamenDish", "Shop_Ingredient_RamenDish", "ramenPlateLevel", None, "Level", None, "costUpgradeRamenPlate", "UNLOCK_TOKYO_SHOP_RAMEN", 12),
    ("Tea", "Shop_Ingredient_Tea", "teaLevel", "tea", "None", None, "costUpgradeTea", "UNLOCK_TOKYO_TEA", 13),
    ("Teapot", "Shop_Ingredient_Teapot", "teaPotLevel", None, "Level", "refillTimeTea", "costUpgradeTeapot", "UNLOCK_TOKYO_TEA", 14),
]


def shop():
    return grouped_shop("Tokyo", 1, SHOP_ROWS, GROUPS)


# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Tokyo")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Rice", CLICK_COOKER_BUTTON, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Tray", NONE, 1),
    step("Fish", CLICK_INGREDIENT_BUTTON, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------

GOAL_SHARE = {1: 0.55, 2: 0.68, 3: 0.75}
TIPS_SHARE = 0.6
# Untimed levels: a fixed number of customers and a dishes goal.
RUSH = {7, 15, 24, 33, 39}


def sushi_list(n):
    listed = [SUSHI_1, TUNA_1]
    if n >= LEMONFISH_AT:
        listed.append(LEMONFISH_1)
    if n >= SALMON_AT:
        listed.append(SALMON_1)
    return listed


def ramen_list(n):
    listed = [RAMEN]
    for topping, at in ((EGG, EGG_AT), (SOYA, SOYA_AT), (MEAT, MEAT_AT), (CHIVE, CHIVE_AT)):
        if n >= at:
            listed.append(topping)
    return listed


def caps_of(n):
    """Most sushi plates, ramen bowls and teas in one order at level n."""
    return 1 if n < 18 else 2, 1 if n < 28 else 2, 1 if n < 10 else 2


def plan(n):
    """Tier 1 of level n, before its goal: the kitchen grows busier level by level."""
    return busier(n, caps_of(n), patience=85, rush=RUSH)


def with_goal(n, t, row):
    """The tier's goal: dishes on an untimed tier, coins (and tips) on a timed one."""
    return level_common.with_goal(__file__, n, t, row, lambda n: (1.0 + 0.025 * n), GOAL_SHARE, TIPS_SHARE)


def rows():
    # 1: the first tier teaches the rice, its trays, the fish and the board: every order is one
    # sushi board, so the tutorial's first customer wants sushi. The ramen and the tea come on tiers 2 and 3.
    first = dict(time=0, clients=6, levelDish=6, dishes=5, places=2, caps=(1, 0, 0), weights=(1, 0, 0),
                 patience=110, queue=5)
    return tiers(LEVELS, plan, with_goal, {(1, 1): first})


# The tier that gives each level's star: the first tier of the first ten levels, then the second.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    sushi, ramen, tea = v["caps"]
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    return {
        **base_level("TokyoLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientSushi": sushi,
        "maxClientRamen": ramen,
        "maxClientTea": tea,
        "sushiIngredients": sushi_list(n),
        "ramenIngredients": ramen_list(n),
    }


def main():
    levels = rows()
    out = write_kitchen_data(__file__, OUT,
                             ("TokyoMenuSO", MENU, "The Tokyo kitchen's sale prices by item level (entry level - 1)."),
                             ("TokyoUpgradeSO", UPGRADES, "The Tokyo kitchen's upgrade table: rice, ramen pot and tea times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Tokyo kitchen, level {n} (world-3 level {n}), tier {t}.")
                              for (n, t), v in sorted(levels.items())])
    out.json(SHOP, shop(), "The Tokyo kitchen's upgrade shop: the rice, its plates and the three fish; the ramen, its four\n"
             "toppings, pots and bowls; the tea and its glasses. Items of a group are granted together; the shop\n"
             "marks nothing and completes (completeTokyoRestaurant) when every item is at its cap.",
             form=data_form)
    out.finish()
    print(f"wrote Menu, Upgrades and {len(levels)} levels to {OUT.relative_to(ROOT)}, and {SHOP.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
