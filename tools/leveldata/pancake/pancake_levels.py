"""Writes the pancake diner's data to content/data/World1/Pancake/: the price table Menu.json,
the upgrade table Upgrades.json and the thirty level files Level01_T1.json ... Level10_T3.json
(level number within the restaurant, difficulty tier 1 to 3). Run from the repository root:

    python3 -m tools.leveldata.pancake.pancake_levels      # this generator alone
    python3 -m tools.leveldata                             # everything generated

Tuning rules the tables below follow (the autoplay test checks them by playing every tier):
- tier 1 is the level as a newcomer meets it: generous patience and a modest goal;
- tier 2 asks more coins or gives fewer seconds; tier 3 adds a rule (no customer may leave, no
  burnt food, nothing in the bin) or a tips goal on top;
- the toppings arrive at the levels of GameConstants (cream 3, banana 4, strawberries 7);
  chocolate is there from the start;
- the first tier of the levels that bring something new runs the kitchen tutorial;
- every level is winnable with the kitchen a new player has (2 pans, 2 plates, 1 glass):
  upgrades only make it easier.
"""
import functools

from ..constants import constant, enum
from ..level_common import STEP, base_level, data_form, tutorial_step, write_kitchen_data
from ..output import CONTENT, ROOT

OUT = CONTENT / "data/World1/Pancake"

P, CHOC, CREAM, BANANA, STRAW = enum("PancakeElements").values("Pancake", "Chocolate", "Cream", "Banana", "Strawberries")
NONE, INIT_CLIENT, SELL, CLICK_COOKER_BUTTON, WAIT_COOKER, CLICK_COOKER, CLICK_INGREDIENT, GARBAGE = STEP.values(
    "None", "InitClient", "Sell", "ClickCookerButton", "WaitCooker", "ClickCooker", "ClickIngredientButton", "Garbage")

CREAM_AT = constant("UNLOCK_PANCAKE_CREAM")
BANANA_AT = constant("UNLOCK_PANCAKE_BANANA")
STRAWBERRIES_AT = constant("UNLOCK_PANCAKE_STRAWBERRIES")


def elements(level):
    """The elements a level uses: everything unlocked by then."""
    listed = [P, CHOC]
    if level >= CREAM_AT:
        listed.append(CREAM)
    if level >= BANANA_AT:
        listed.append(BANANA)
    if level >= STRAWBERRIES_AT:
        listed.append(STRAW)
    return listed


# ---- tables ----------------------------------------------------------------------------------------

MENU = {
    "pancake": [10, 12, 14, 16, 19],
    "chocolate": [5, 6, 7, 9, 11],
    "cream": [6, 7, 8, 10, 12],
    "banana": [7, 8, 10, 12, 14],
    "strawberries": [8, 10, 12, 14, 17],
    "smoothie": [8, 10, 12, 14, 17],
}

UPGRADES = {
    # By pan count - 1: a new kitchen's 2 pans read index 1, the upgraded 4 pans index 3.
    "cookTimePancakePan": [5, 5, 4, 4],
    "overCookTimePancakePan": [9, 9, 10, 10],
    # Pans and dishes go 2 -> 4: the cost at index 1 is paid; three entries cap them at 4.
    "costUpgradePancakePan": [400, 400, 900],
    # The first pancake upgrade is the one the shop tutorial of the first visit points at (after
    # level 2): its price stays within what a new player has earned by then (two first wins,
    # 120 to 190 coins).
    "costUpgradePancake": [100, 350, 700, 1200],
    "costUpgradeChocolate": [120, 300, 600, 1000],
    "costUpgradeCream": [140, 320, 650, 1100],
    "costUpgradeBanana": [160, 360, 700, 1150],
    "costUpgradeStrawberries": [180, 400, 750, 1250],
    "costUpgradeDishPancake": [300, 300, 800],
    # By machine level - 1 (levels 1 to 3, one glass each).
    "refillTimeSmoothie": [4, 3, 2],
    "costUpgradeSmoothieMachine": [350, 800],
    "costUpgradeSmoothie": [130, 320, 650, 1100],
}

# ---- tutorials ---------------------------------------------------------------------------------------


step = functools.partial(tutorial_step, "Pancake")

# A tutorial level calls its first customers at its InitClient step: every tutorial has one. A
# step's customer count lets that many customers wait besides the one just called, so the steps
# of a lesson keep a single customer at the counter (0); the last step's count holds for the rest
# of the level.
TUTORIALS = {
    # The first session: the analytics steps 01 to 07 are the first dish, made and served.
    1: dict(steps=[
        step("Welcome", NONE, 0, "01"),
        step("Customer", INIT_CLIENT, 0, "02"),
        step("Batter", CLICK_COOKER_BUTTON, 0, "03"),
        step("Cooking", WAIT_COOKER, 0, "04"),
        step("ToPlate", CLICK_COOKER, 0, "05"),
        step("Chocolate", CLICK_INGREDIENT, 0, "06"),
        step("Serve", SELL, 0, "07"),
        step("Goal", NONE, 2),
    ], first=[CHOC]),
    2: dict(steps=[
        step("Smoothies", NONE, 0),
        step("SmoothieOrder", INIT_CLIENT, 0),
        step("SmoothieServe", SELL, 0),
        step("SmoothieRefill", NONE, 1),
    ], smoothies=1),
    CREAM_AT: dict(steps=[
        step("NewCream", NONE, 0),
        step("CreamCustomer", INIT_CLIENT, 0),
        step("CreamTap", CLICK_INGREDIENT, 0),
        step("CreamServe", SELL, 0),
        step("CreamOrChocolate", NONE, 1),
    ], first=[CREAM], prepared=[P]),
    BANANA_AT: dict(steps=[
        step("NewBanana", NONE, 0),
        step("BananaTap", CLICK_INGREDIENT, 0),
        step("BananaGo", INIT_CLIENT, 2),
    ], prepared=[CHOC]),
    5: dict(steps=[
        step("Bin", NONE, 0),
        step("BinSelect", SELL, 0),
        step("BinThrow", GARBAGE, 0),
        step("BinCareful", INIT_CLIENT, 2),
    ], prepared=[P], garbage=True),
    STRAWBERRIES_AT: dict(steps=[
        step("NewStrawberries", NONE, 0),
        step("StrawberriesCream", CLICK_INGREDIENT, 0),
        step("StrawberriesTap", CLICK_INGREDIENT, 0),
        step("StrawberriesGo", INIT_CLIENT, 3),
    ], prepared=[P]),
}

# ---- levels --------------------------------------------------------------------------------------------
# One row per level and tier. time 0: untimed (customers counted); goals: coins, dishes (with
# levelDish handed out), tips; rules: cant_go (no customer may leave), no_burn, no_garbage.

L = {}


def tier(level, t, **v):
    L[(level, t)] = v


# Level 1: pancakes with or without chocolate, one per order.
tier(1, 1, time=0, clients=4, places=2, dishes=4, levelDish=5, pancakes=2, smoothies=0, patience=60, queue=4, weights=(3, 1, 0))
tier(1, 2, time=0, clients=6, places=2, coins=110, pancakes=2, smoothies=0, patience=45, queue=4, weights=(3, 1, 0))
tier(1, 3, time=0, clients=7, places=3, coins=140, pancakes=2, smoothies=0, patience=40, queue=3, weights=(2, 1, 0), cant_go=True)
# Level 2: smoothies.
tier(2, 1, time=0, clients=5, places=2, dishes=6, levelDish=8, pancakes=1, smoothies=1, patience=55, queue=4, weights=(2, 1, 0))
tier(2, 2, time=75, places=2, coins=150, pancakes=2, smoothies=1, patience=45, queue=4, weights=(2, 2, 0))
tier(2, 3, time=70, places=3, coins=230, pancakes=2, smoothies=1, patience=40, queue=3, weights=(2, 2, 0), no_burn=True)
# Level 3: cream.
tier(3, 1, time=80, places=2, coins=150, pancakes=2, smoothies=1, patience=50, queue=4, weights=(2, 2, 0))
tier(3, 2, time=75, places=3, coins=260, pancakes=2, smoothies=1, patience=42, queue=3.5, weights=(2, 2, 0))
tier(3, 3, time=70, places=3, coins=280, pancakes=2, smoothies=1, patience=40, queue=3, weights=(2, 2, 0), no_garbage=True)
# Level 4: banana on chocolate.
tier(4, 1, time=85, places=3, coins=220, pancakes=2, smoothies=1, patience=50, queue=4, weights=(2, 2, 0))
tier(4, 2, time=80, places=3, coins=360, pancakes=2, smoothies=1, patience=42, queue=3.5, weights=(2, 2, 1))
tier(4, 3, time=80, places=3, coins=440, tips=4, pancakes=2, smoothies=1, patience=40, queue=3.5, weights=(2, 2, 1), cant_go=True)
# Level 5: the bin.
tier(5, 1, time=90, places=3, coins=250, pancakes=2, smoothies=1, patience=48, queue=4, weights=(2, 2, 1))
tier(5, 2, time=85, places=3, coins=390, pancakes=2, smoothies=1, patience=42, queue=3.5, weights=(2, 2, 1))
tier(5, 3, time=85, places=3, coins=440, pancakes=2, smoothies=1, patience=40, queue=3.5, weights=(2, 2, 1), no_burn=True)
# Level 6: up to two smoothies an order.
tier(6, 1, time=90, places=3, coins=220, pancakes=2, smoothies=2, patience=48, queue=4, weights=(2, 2, 1))
tier(6, 2, time=0, clients=12, places=3, coins=260, pancakes=2, smoothies=2, patience=42, queue=3.5, weights=(2, 2, 1))
tier(6, 3, time=90, places=3, coins=440, tips=6, pancakes=2, smoothies=2, patience=40, queue=3.5, weights=(2, 2, 1))
# Level 7: strawberries on cream.
tier(7, 1, time=100, places=3, coins=330, pancakes=2, smoothies=1, patience=50, queue=4, weights=(2, 2, 1))
tier(7, 2, time=95, places=3, coins=450, pancakes=2, smoothies=2, patience=42, queue=3.5, weights=(2, 2, 1))
tier(7, 3, time=90, places=3, coins=450, pancakes=2, smoothies=2, patience=40, queue=3.5, weights=(2, 2, 1), no_garbage=True)
# Level 8: the fourth counter place.
tier(8, 1, time=100, places=4, coins=290, pancakes=2, smoothies=2, patience=50, queue=4, weights=(2, 2, 1))
tier(8, 2, time=95, places=4, coins=420, pancakes=2, smoothies=2, patience=44, queue=3.5, weights=(2, 2, 1))
tier(8, 3, time=95, places=4, coins=480, pancakes=2, smoothies=2, patience=42, queue=3.5, weights=(2, 2, 1), cant_go=True)
# Level 9: a long untimed service.
tier(9, 1, time=0, clients=14, places=4, coins=300, pancakes=2, smoothies=2, patience=48, queue=4, weights=(2, 2, 1))
tier(9, 2, time=100, places=4, coins=490, pancakes=3, smoothies=2, patience=44, queue=3.5, weights=(2, 2, 2))
tier(9, 3, time=100, places=4, coins=560, pancakes=3, smoothies=2, patience=42, queue=3.5, weights=(2, 2, 2), no_burn=True, no_garbage=True)
# Level 10: the diner's final exam.
tier(10, 1, time=110, places=4, coins=380, pancakes=3, smoothies=2, patience=48, queue=4, weights=(2, 2, 2))
tier(10, 2, time=105, places=4, coins=520, pancakes=3, smoothies=2, patience=44, queue=3.5, weights=(2, 2, 2))
tier(10, 3, time=105, places=4, coins=680, tips=8, pancakes=3, smoothies=2, patience=42, queue=3.5, weights=(2, 2, 2), cant_go=True, no_burn=True)

# The tier that gives each level's star: the first tier early on, the second from the level with
# banana on, so the road to the burger diner asks for some replays.
STAR_TIER = {n: (1 if n < BANANA_AT else 2) for n in range(1, 11)}


def level_asset(number, t, v):
    tutorial = TUTORIALS.get(number) if t == 1 else None
    return {
        **base_level("PancakeLevelSO", STAR_TIER[number] == t, v, tutorial=tutorial is not None, steps=tutorial["steps"] if tutorial else [], garbage_tutorial=bool(tutorial and tutorial.get("garbage"))),
        "firstClientSmoothies": tutorial.get("smoothies", 0) if tutorial else 0,
        "fisrtClientPancakeIngredients": tutorial.get("first", []) if tutorial else [],
        "preparedPancakeIngredients": tutorial.get("prepared", []) if tutorial else [],
        "maxClientPancake": v["pancakes"],
        "maxClientSmoothies": v["smoothies"],
        "pancakeElements": elements(number),
    }


def main():
    out = write_kitchen_data(__file__, OUT,
                             ("PancakeMenuSO", MENU, "The pancake diner's sale prices by item level (entry level - 1)."),
                             ("PancakeUpgradesSO", UPGRADES, "The pancake diner's upgrade table: pan and refill times, and the cost of each next upgrade."),
                             [(f"Level{number:02d}_T{t}", level_asset(number, t, v),
              f"Pancake diner, level {number}, tier {t}.")
                              for (number, t), v in sorted(L.items())])
    out.finish()
    print(f"wrote Menu, Upgrades and {len(L)} levels to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
