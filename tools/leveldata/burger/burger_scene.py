"""Writes the burger restaurant's level scene, content/scenes/Restaurant_2_Level.json. Run from
the repository root:

    python3 -m tools.leveldata.burger.burger_scene [--level World1/Burger/Level14_T1]
    python3 -m tools.leveldata                     # everything generated

The scene's building blocks (rectangles, objects, pictures, the customers and their bubbles, the
doors, counter places and tables, the station band) are scene_common's, shared with the other
restaurants so they stand and move alike; this file lays out the burger kitchen itself. On the
1920x1080 canvas (origin top left, y down) the stations fill the band below the counter in three
rows: the ingredient buttons next to the counter, the cookers, then the plates nearest the player.
From left to right: the burger grill, the hot-dog grill, the fryer, the milkshake machine, the bin.
Every station holds a place for each cooker, plate and glass the upgrades can reach; the level
shows those the player owns. Positions are canvas positions of an object's centre.
"""
import sys

from ..constants import enum
from ..output import Output
from ..scene_common import (FILL, S, animator, at, chosen_level, closed_station, comp, glass, image, kitchen_scene, obj, overlays,
                            pic, plate, ref, simple_icon, station, write_scene)

PRODUCT = enum("ProductType")
BURGER_INGREDIENTS, HOTDOG_INGREDIENTS = enum("BurgerIngredients"), enum("HotdogIngredients")

LEVEL_SCENE = "Restaurant_2_Level"
FIRST_LEVEL = "World1/Burger/Level01_T1"
MENU = "World1/Burger/Menu"
UPGRADES = "World1/Burger/Upgrades"

# ---- layout ---------------------------------------------------------------------------------------

BURGER = dict(buttons_x=[90, 218, 346, 474], cookers_x=[110, 270, 430])        # buttons: buns, meat, lettuce, cheese
HOTDOG = dict(buttons_x=[634, 762, 890], cookers_x=[680, 840])                  # buttons: buns, sausage, sauce
FRYER = dict(buttons_x=[1060], cookers_x=[1080, 1240])
MACHINE = (1470, 800, 180, 245)
GLASSES_X = [1370, 1470, 1570]


def burger_station():
    path = f"{S}/BurgerStation/Plates"
    # Layer indices as the station's buttons number them: meat 0 (the grill), bun 1, lettuce 2, cheese 3.
    layers = [(1, "Buns", "burger/bun_bottom"), (2, "Lettuce", "burger/lettuce"), (0, "Meat", "burger/patty_on_plate"),
              (3, "Cheese", "burger/cheese")]
    plates = [(f"Plate{i}", "BurgerPlate",
               plate(path, f"Plate{i}", x, "BurgerPlate", "burger/plate_burger", layers, "BurgerPlate", top=("TopBun", "burger/bun_top")))
              for i, x in enumerate(BURGER["cookers_x"])]
    bx = BURGER["buttons_x"]
    buttons = [("Meat", "burger/button_meat", bx[1], "CookerButton"),
               ("Buns", "burger/button_buns", bx[0], "IngredientButton"),
               ("Lettuce", "burger/button_lettuce", bx[2], "IngredientButton"),
               ("Cheese", "burger/button_cheese", bx[3], "IngredientButton")]
    return station("BurgerStation", "Zone", BURGER["cookers_x"], buttons, plates,
                   overlays("burger/grill_empty", "burger/patty_raw", "burger/patty_cooked", "burger/patty_burnt"), "burger/grill_empty")


def hotdog_station():
    path = f"{S}/HotdogStation/Plates"
    layers = [(1, "Buns", "burger/hotdog_bun"), (0, "Sausage", "burger/hotdog_sausage"), (2, "Sauce", "burger/hotdog_sauce")]
    plates = [(f"Plate{i}", "SandwichPlate", plate(path, f"Plate{i}", x, "SandwichPlate", "burger/plate_hotdog", layers, "StationPlate"))
              for i, x in enumerate(HOTDOG["cookers_x"])]
    bx = HOTDOG["buttons_x"]
    buttons = [("Sausage", "burger/button_sausage", bx[1], "CookerButton"),
               ("Buns", "burger/button_hotdog_buns", bx[0], "IngredientButton"),
               ("Sauce", "burger/button_sauce", bx[2], "IngredientButton")]
    looks = overlays("burger/hotdog_grill_empty", "burger/sausage_raw", "burger/sausage_cooked", "burger/sausage_burnt")
    return station("HotdogStation", "Zone", HOTDOG["cookers_x"], buttons, plates, looks, "burger/hotdog_grill_empty")


def fryer_station():
    path = f"{S}/FryerStation/Plates"
    plates = [(f"Box{i}", "Plate", plate(path, f"Box{i}", x, "Plate", "burger/fries_box", [(0, "Fries", "burger/fries_portion")], "StationPlate"))
              for i, x in enumerate(FRYER["cookers_x"])]
    buttons = [("Potatoes", "burger/button_potatoes", FRYER["buttons_x"][0], "CookerButton")]
    looks = overlays("burger/fryer_empty", "burger/fries_cooking", "burger/fries_cooked", "burger/fries_burnt")
    return station("FryerStation", "Zone", FRYER["cookers_x"], buttons, plates, looks, "burger/fryer_empty", burns=False)


def milkshake_station():
    base = f"{S}/MilkshakeStation"
    mx, my, mw, mh = MACHINE
    return obj("MilkshakeStation", FILL, [
        comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(GLASSES_X))]),
    ], [pic("Machine", "burger/milkshake_machine", at(mx, my, mw, mh), raycast=True)]
       + [glass("MilkshakeStation", i, x, "burger/milkshake_empty", "burger/milkshake_full") for i, x in enumerate(GLASSES_X)])


# ---- order icons ------------------------------------------------------------------------------------

def burger_icon():
    path = "Canvas/Templates/BurgerIcon"
    # Pictures drawn bottom to top; the bubble shows them by BurgerIngredients id.
    layers = [("Buns", "burger/bun_bottom"), ("Lettuce", "burger/lettuce"), ("Meat", "burger/patty_on_plate"), ("Cheese", "burger/cheese")]
    order = BURGER_INGREDIENTS.names()
    return obj("BurgerIcon", at(0, 0, 96, 68), [
        comp("BurgerMenuPlate", productType=PRODUCT.Burger, plateElements=[ref(f"{path}/{n}") for n in order]),
        # The bubble keeps its layer booleans when it is moved or shown again.
        animator("BurgerBubble", ResetOnEnable=False),
    ], [pic("Dish", "burger/plate_burger")] + [pic(n, s, active=False) for n, s in layers] + [pic("TopBun", "burger/bun_top", active=False)])


def icons():
    return [
        burger_icon(),
        simple_icon("HotdogIcon", PRODUCT.Hotdog, (96, 68), "burger/plate_hotdog",
                    [(HOTDOG_INGREDIENTS.Buns, "Buns", "burger/hotdog_bun"), (HOTDOG_INGREDIENTS.Sausage, "Sausage", "burger/hotdog_sausage"),
                     (HOTDOG_INGREDIENTS.Sauce, "Sauce", "burger/hotdog_sauce")]),
        simple_icon("MilkshakeIcon", PRODUCT.Milkshake, (44, 68), "burger/milkshake_empty", [(0, "Full", "burger/milkshake_full")]),
        simple_icon("PotatoesIcon", PRODUCT.Potatoes, (96, 68), "burger/fries_box", [(0, "Fries", "burger/fries_portion")]),
    ]


# ---- the level scene ------------------------------------------------------------------------------


def level_scene(first_level=FIRST_LEVEL):
    closed = [closed_station("HotdogClosed", HOTDOG["cookers_x"], "burger/hotdog_grill_empty"),
              closed_station("FryerClosed", FRYER["cookers_x"], "burger/fryer_empty")]
    return kitchen_scene("burger", closed + [burger_station(), hotdog_station(), fryer_station(), milkshake_station()], icons(),
                         "BurgerLevel", "BurgerGameManager", dict(
                             burgerZone=ref(f"{S}/BurgerStation", "Zone"),
                             hotdogZone=ref(f"{S}/HotdogStation", "Zone"),
                             milkshakeZone=ref(f"{S}/MilkshakeStation", "DrinkZone"),
                             potatosZone=ref(f"{S}/FryerStation", "Zone"),
                             lettuceButton=ref(f"{S}/BurgerStation/Buttons/Lettuce", "IngredientButton"),
                             cheeseButton=ref(f"{S}/BurgerStation/Buttons/Cheese", "IngredientButton"),
                             hotdogButton=ref(f"{S}/HotdogStation/Buttons/Sausage", "CookerButton"),
                             sauceButton=ref(f"{S}/HotdogStation/Buttons/Sauce", "IngredientButton"),
                             fryerButton=ref(f"{S}/FryerStation/Buttons/Potatoes", "CookerButton"),
                             hotdogClosed=ref(f"{S}/HotdogClosed"),
                             potatosClosed=ref(f"{S}/FryerClosed")),
                         first_level, MENU, UPGRADES)


def main(argv=()):
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                "The burger restaurant's level: doors, four counter places, the burger grill, the hot-dog grill, the fryer,"
                " the milkshake machine and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main(sys.argv[1:])
