"""Writes the Shibuya restaurant's data to content/data/World3/Shibuya/: the price table Menu.json,
the upgrade table Upgrades.json and the level files Level01_T1.json ... Level41_T3.json (level
number within the restaurant, difficulty tier 1 to 3), and its shop's item table
content/data/Shops/ShibuyaShop.json. The restaurant's levels run from world level
UNLOCK_SHIBUYA_SASHIMI to the end of world 3. Run from the repository root:

    python3 -m tools.leveldata.shibuya.shibuya_levels      # this generator alone
    python3 -m tools.leveldata                             # everything generated

Tuning rules the tables below follow (the autoplay tests check them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal; tier 2 asks
  more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no burnt food,
  nothing in the bin) or a tips goal on top;
- the sashimi, the tonkatsu and the sake come with the restaurant (the kitchen grants them on every
  level); every level orders all three;
- the sashimi soya, the pork, the wakame, the wasabi, the tonkatsu soya, the tempura (with its
  prawn), the chive and the ginger arrive at their unlock levels of GameConstants, in every tier of
  that level; a sashimi plate holds at most five elements, so once the ginger is in, each level
  leaves out one fish in turn;
- every level is winnable with the kitchen a new player has; upgrades only make it easier;
- the first tier of the first level runs the kitchen tutorial (cut a fish, its tray, the slate, the
  sake): every order there is one sashimi and one sake.

The coin goals of the timed tiers come from what the autoplayer earns on them (measured.json,
written by python3 -m tools.leveldata.calibrate shibuya): a share of what a newcomer earns on
tier 1 and of what a good player earns on tiers 2 and 3. Without a measurement a tier gets a rough
estimate.
"""
from ..constants import constant, enum
import functools

from .. import level_common
from ..level_common import STEP, base_level, busier, data_form, grouped_shop, tiers, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World3/Shibuya"
SHOP = CONTENT / "data/Shops/ShibuyaShop.json"

WORLD3_LEVELS = 120
FIRST = constant("UNLOCK_SHIBUYA_SASHIMI")
LEVELS = WORLD3_LEVELS - FIRST + 1

EEL, MACKEREL, TUNA, SASHIMI_SOYA, WASABI, GINGER = enum("SashimiIngredients").values(
    "Eel", "Mackerel", "Tuna", "Soya", "Wasabi", "Ginger")
RICE, PORK, TONKATSU_SOYA, WAKAME = enum("TonkatsuIngredients").values("Rice", "PorkMeat", "Soya", "Wakame")
PRAWN, CHIVE = enum("TempuraIngredients").values("Prawn", "Chive")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER = STEP.values("None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker")

SASHIMI_SOYA_AT = constant("UNLOCK_SHIBUYA_SASHIMI_SOYA")
WASABI_AT = constant("UNLOCK_SHIBUYA_SASHIMI_WASABI")
GINGER_AT = constant("UNLOCK_SHIBUYA_SASHIMI_GINGER")
PORK_AT = constant("UNLOCK_SHIBUYA_TONKATSU_PORKMEAT")
TONKATSU_SOYA_AT = constant("UNLOCK_SHIBUYA_TONKATSU_SOYA")
WAKAME_AT = constant("UNLOCK_SHIBUYA_TONKATSU_WAKAME")
TEMPURA_AT = constant("UNLOCK_SHIBUYA_TEMPURA")
CHIVE_AT = constant("UNLOCK_SHIBUYA_TEMPURA_CHIVE")


def world(n):
    """The world level of the restaurant's level n (from 1)."""
    return FIRST + n - 1


# ---- tables ----------------------------------------------------------------------------------------
# Each cost array's length sets how far its item goes (levels 1 to length + 1); the sale prices and
# times hold one entry per reachable level. The scene has a place for every reachable cooker per
# fish (2), sashimi plate (3), rice pot (2), tonkatsu plate (3), prawn fryer (2), tempura plate (2)
# and sake glass (3). A fish's level is its number of cookers and the pieces one cook puts on its tray.

MENU = {
    "eel": [14, 17],
    "mackerel": [10, 13],
    "tuna": [12, 15],
    "sashimiSoya": [3, 4, 5, 6],
    "wasabi": [4, 5, 6, 7],
    "ginger": [3, 4, 5, 6],
    "rice": [6, 7, 8, 10],
    "porkMeat": [12, 14, 16, 19],
    "tonkatsuSoya": [3, 4, 5, 6],
    "wakame": [4, 5, 6, 7],
    "prawn": [16, 18, 21, 24],
    "chive": [4, 5, 6, 7],
    "sake": [8, 10, 12, 14],
}

UPGRADES = {
    # By each fish's level - 1 (one cooker per level); fish never burn.
    "cookTimeEel": [4, 3],
    "cookTimeMackerel": [3, 2],
    "cookTimeTuna": [4, 3],
    "costUpgradeEel": [1200],
    "costUpgradeMackerel": [1000],
    "costUpgradeTuna": [1100],
    "costUpgradeSashimiSoya": [300, 650, 1200],
    "costUpgradeWasabi": [350, 700, 1300],
    "costUpgradeGinger": [300, 650, 1200],
    "costUpgradeSashimiPlate": [700, 1400],
    # By rice pot level - 1 (one pot per level); the burn time counts from the end of the cook.
    "cookTimeRice": [5, 4],
    "overcookTimeRice": [11, 12],
    "costUpgradeRice": [300, 650, 1200],
    "costUpgradePorkMeat": [400, 800, 1400],
    "costUpgradeTonkatsuSoya": [300, 650, 1200],
    "costUpgradeWakame": [350, 700, 1300],
    "costUpgradeRicePot": [1300],
    "costUpgradeTonkatsuPlate": [700, 1400],
    # By fryer level - 1 (one fryer per level).
    "cookTimePrawn": [5, 4],
    "overcookTimePrawn": [9, 10],
    "costUpgradePrawn": [400, 800, 1400],
    "costUpgradePrawnGrill": [1300],
    "costUpgradeChive": [300, 650, 1200],
    "costUpgradeTempurePlate": [900],
    # By sake machine level - 1 (one glass per level); the sake itself by its own level.
    "refillTimeSake": [6, 5, 4],
    "costUpgradeSake": [900, 1600],
    "costUpgradeSakeGlass": [300, 650, 1200],
}

# ---- the shop --------------------------------------------------------------------------------------
# One row per item, in the shop's order: item, name key, level field, sale price, quantity rule,
# time, cost, unlock constant, product number. The members of a group are granted together.

GROUPS = [
    ["sashimiEelLevel", "sashimiMackerelLevel", "sashimiTunaLevel", "sashimiPlateLevel"],
    ["tonkatsuRiceLevel", "tonkatsuRicePotLevel", "tonkatsuPlateLevel"],
    ["tempuraPrawnLevel", "tempuraPrawnFryerLevel", "tempuraPlateLevel"],
    ["sakeLevel", "sakeGlassLevel"],
]

SHOP_ROWS = [
    ("SashimiEel", "Shop_Ingredient_SashimiEel", "sashimiEelLevel", "eel", "Level", "cookTimeEel", "costUpgradeEel", "UNLOCK_SHIBUYA_SASHIMI", 1),
    ("SashimiMackerel", "Shop_Ingredient_SashimiMackerel", "sashimiMackerelLevel", "mackerel", "Level", "cookTimeMackerel", "costUpgradeMackerel", "UNLOCK_SHIBUYA_SASHIMI", 2),
    ("SashimiTuna", "Shop_Ingredient_SashimiTuna", "sashimiTunaLevel", "tuna", "Level", "cookTimeTuna", "costUpgradeTuna", "UNLOCK_SHIBUYA_SASHIMI", 3),
    ("SashimiSoya", "Shop_Ingredient_SashimiSoya", "sashimiSoyaLevel", "sashimiSoya", "None", None, "costUpgradeSashimiSoya", "UNLOCK_SHIBUYA_SASHIMI_SOYA", 4),
    ("SashimiWasabi", "Shop_Ingredient_SashimiWasabi", "sashimiWasabiLevel", "wasabi", "None", None, "costUpgradeWasabi", "UNLOCK_SHIBUYA_SASHIMI_WASABI", 5),
    ("SashimiGinger", "Shop_Ingredient_SashimiGinger", "sashimiGingerLevel", "ginger", "None", None, "costUpgradeGinger", "UNLOCK_SHIBUYA_SASHIMI_GINGER", 6),
    ("SashimiPlate", "Shop_Ingredient_SashimiPlate", "sashimiPlateLevel", None, "Level", None, "costUpgradeSashimiPlate", "UNLOCK_SHIBUYA_SASHIMI", 7),
    ("TonkatsuRice", "Shop_Ingredient_TonkatsuRice", "tonkatsuRiceLevel", "rice", "None", None, "costUpgradeRice", "UNLOCK_SHIBUYA_TONKATSU", 8),
    ("TonkatsuPorkMeat", "Shop_Ingredient_TonkatsuPorkMeat", "tonkatsuPorkMeatLevel", "porkMeat", "None", None, "costUpgradePorkMeat", "UNLOCK_SHIBUYA_TONKATSU_PORKMEAT", 9),
    ("TonkatsuSoya", "Shop_Ingredient_TonkatsuSoya", "tonkatsuSoyaLevel", "tonkatsuSoya", "None", None, "costUpgradeTonkatsuSoya", "UNLOCK_SHIBUYA_TONKATSU_SOYA", 10),
    ("TonkatsuWakame", "Shop_Ingredient_TonkatsuWakame", "tonkatsuWakameLevel", "wakame", "None", None, "costUpgradeWakame", "UNLOCK_SHIBUYA_TONKATSU_WAKAME", 11),
    ("TonkatsuPlate", "Shop_Ingredient_TonkatsuPlate", "tonkatsuPlateLevel", None, "Level", None, "costUpgradeTonkatsuPlate", "UNLOCK_SHIBUYA_TONKATSU", 12),
    ("TonkatsuPot", "Shop_Ingredient_TonkatsuPot", "tonkatsuRicePotLevel", None, "Level", "cookTimeRice", "costUpgradeRicePot", "UNLOCK_SHIBUYA_TONKATSU", 13),
    ("TempuraPrawn", "Shop_Ingredient_TempuraPrawn", "tempuraPrawnLevel", "prawn", "None", None, "costUpgradePrawn", "UNLOCK_SHIBUYA_TEMPURA", 14),
    ("TempuraChive", "Shop_Ingredient_TempuraChive", "tempuraChiveLevel", "chive", "None", None, "costUpgradeChive", "UNLOCK_SHIBUYA_TEMPURA_CHIVE", 15),
    ("TempuraPlate", "Shop_Ingredient_TempuraPlate", "tempuraPlateLevel", None, "Level", None, "costUpgradeTempurePlate", "UNLOCK_SHIBUYA_TEMPURA", 16),
    ("TempuraFryer", "Shop_Ingredient_TempuraFryer", "tempuraPrawnFryerLevel", None, "Level", "cookTimePrawn", "costUpgradePrawnGrill", "UNLOCK_SHIBUYA_TEMPURA", 17),
    ("Sake", "Shop_Ingredient_Sake", "sakeLevel", None, "Level", "refillTimeSake", "costUpgradeSake", "UNLOCK_SHIBUYA_SAKE", 18),
    ("SakeGlass", "Shop_Ingredient_SakeGlass", "sakeGlassLevel", "sake", "None", None, "costUpgradeSakeGlass", "UNLOCK_SHIBUYA_SAKE", 19),
]


def shop():
    return grouped_shop("Shibuya", 3, SHOP_ROWS, GROUPS)


# ---- what each level serves ----------------------------------------------------------------------------

def sashimi_elements(n):
    """The fish and extras of level n: at most five, so once the ginger is in one fish is left out in turn."""
    w = world(n)
    fish = [EEL, TUNA] if n < 3 else [EEL, MACKEREL, TUNA]
    extras = [SASHIMI_SOYA] if w >= SASHIMI_SOYA_AT else []
    if w >= WASABI_AT:
        extras.append(WASABI)
    if w >= GINGER_AT:
        extras.append(GINGER)
    while len(fish) + len(extras) > 5:
        fish.pop(n % len(fish))
    return sorted(fish + extras)


def tonkatsu_elements(n):
    w = world(n)
    listed = [RICE]
    if w >= PORK_AT:
        listed.append(PORK)
    if w >= TONKATSU_SOYA_AT:
        listed.append(TONKATSU_SOYA)
    if w >= WAKAME_AT:
        listed.append(WAKAME)
    return listed


def tempura_elements(n):
    w = world(n)
    if w < TEMPURA_AT:
        return []
    return [PRAWN, CHIVE] if w >= CHIVE_AT else [PRAWN]


# ---- tutorial ----------------------------------------------------------------------------------------

step = functools.partial(tutorial_step, "Shibuya")

TUTORIAL = [
    step("Welcome", NONE, 0),
    step("Customer", INIT_CLIENT, 1),
    step("Fish", CLICK_COOKER_BUTTON, 1),
    step("Wait", WAIT_COOKER, 1),
    step("Tray", NONE, 1),
    step("Serve", SELL, 1),
    step("Goal", NONE, 2),
]

# ---- levels --------------------------------------------------------------------------------------------

GOAL_SHARE = {1: 0.60, 2: 0.74, 3: 0.80}
TIPS_SHARE = 0.6
# Untimed levels: a fixed number of customers and a dishes goal.
RUSH = {5, 13, 22, 30, 37}


def caps_of(n):
    """Most sashimi, tonkatsu, tempura plates and sakes in one order at level n."""
    sashimi = 1
    tonkatsu = 1 if n < 14 else 2
    tempura = 1 if world(n) >= TEMPURA_AT else 0
    sake = 1 if n < 8 else 2
    return sashimi, tonkatsu, tempura, sake


def plan(n):
    """Tier 1 of level n, before its goal: the restaurant grows busier level by level."""
    return busier(n, caps_of(n), patience=82, rush=RUSH, crowded_at=18)


def with_goal(n, t, row):
    """The tier's goal: dishes on an untimed tier, coins (and tips) on a timed one."""
    return level_common.with_goal(__file__, n, t, row, lambda n: (1.3 + 0.03 * n), GOAL_SHARE, TIPS_SHARE)


def rows():
    # 1: the first tier teaches the boards, the trays and the slate: every order is one sashimi and one sake.
    first = dict(time=0, clients=5, levelDish=10, dishes=8, places=2, caps=(1, 0, 0, 1), weights=(0, 1, 0),
                 patience=95, queue=5)
    return tiers(LEVELS, plan, with_goal, {(1, 1): first})


# The tier that gives each level's star: the first tier of the first ten levels, then the second.
STAR_TIER = {n: (1 if n <= 10 else 2) for n in range(1, LEVELS + 1)}


def level_asset(n, t, v):
    sashimi, tonkatsu, tempura, sake = v["caps"]
    tutorial = TUTORIAL if (n, t) == (1, 1) else None
    return {
        **base_level("ShibuyaLevelSO", STAR_TIER[n] == t, v, tutorial=tutorial is not None, steps=tutorial or []),
        "maxClientSashimi": sashimi,
        "maxClientTonkatsu": tonkatsu,
        "maxClientTempura": tempura,
        "maxClientSake": sake,
        "sashimiIngredients": sashimi_elements(n),
        "tonkatsuIngredients": tonkatsu_elements(n),
        "tempuraIngredients": tempura_elements(n) if tempura > 0 else [],
    }


def main():
    levels = rows()
    out = write_kitchen_data(__file__, OUT,
                             ("ShibuyaMenuSO", MENU, "The Shibuya restaurant's sale prices by item level (entry level - 1)."),
                             ("ShibuyaUpgradeSO", UPGRADES, "The Shibuya restaurant's upgrade table: fish, rice pot, prawn fryer and sake times, and the cost of each next upgrade."),
                             [(f"Level{n:02d}_T{t}", level_asset(n, t, v), f"Shibuya restaurant, level {n} (world level {world(n)}), tier {t}.")
                              for (n, t), v in sorted(levels.items())])
    out.json(SHOP, shop(), "The Shibuya restaurant's upgrade shop: the three fish, the sashimi extras and plates; the tonkatsu rice,\n"
             "toppings, plates and rice pots; the tempura prawn, chive, plates and fryers; the sake machine and the sake. Items\n"
             "of a group are granted together; the shop marks nothing and completes when every item is at its cap.",
             form=data_form)
    out.finish()
    print(f"wrote Menu, Upgrades and {len(levels)} levels to {OUT.relative_to(ROOT)}, and {SHOP.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
