"""Writes the steakhouse's level scene, content/scenes/Restaurant_4_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.steakhouse.steakhouse_scene [--level World1/Steakhouse/Level15_T1]
    python3 -m tools.leveldata                             # everything generated

The room, the customers and the station building blocks are scene_common's, shared with the
burger restaurant and the pancake diner, so the restaurants stand and move alike; this file lays
out the steakhouse kitchen. The stations fill the
band below the counter in three rows: the ingredient buttons, the cookers, the plates. From left
to right: the beef grill, the lobster pot, the soup pot, the cheesecake oven, the coffee machine,
the bin. Every station holds a place for each cooker, plate and cup the upgrades can reach; the
level shows those the player owns. Positions are canvas positions of an object's centre.
"""
import sys

from ..constants import enum
from ..output import Output
from ..scene_common import (FILL, S, at, chosen_level, closed_station, comp, glass, kitchen_scene, obj, overlays, pic, plate, ref, simple_icon,
                            station, write_scene)

LEVEL_SCENE = "Restaurant_4_Level"
FIRST_LEVEL = "World1/Steakhouse/Level01_T1"
MENU = "World1/Steakhouse/Menu"
UPGRADES = "World1/Steakhouse/Upgrades"
PRODUCT = enum("ProductType")
BEEF, LOBSTER, SOUP = enum("BeefElements"), enum("LobsterElements"), enum("SoupElements")

# Plate and order-icon layers by element id, drawn back to front (id, object name, sprite).
BEEF_LAYERS = [(BEEF.MashedPod, "Mashed", "steakhouse/mashed_potatoes"), (BEEF.Beef, "Steak", "steakhouse/steak_on_plate"),
               (BEEF.Asparagus, "Asparagus", "steakhouse/asparagus")]
LOBSTER_LAYERS = [(LOBSTER.Lobster, "Lobster", "steakhouse/lobster_on_dish"), (LOBSTER.Garrison, "Garnish", "steakhouse/lobster_garnish")]
SOUP_LAYERS = [(SOUP.Soup, "Soup", "steakhouse/soup_in_bowl"), (SOUP.Garrison, "Garnish", "steakhouse/soup_garnish")]

# ---- layout ---------------------------------------------------------------------------------------

COOKER = 145
BEEF = dict(cookers_x=[95, 250, 405], buttons_x=[131, 259, 387])          # buttons: steak, mashed, asparagus
LOBSTER = dict(cookers_x=[560, 715], buttons_x=[574, 702])                # buttons: lobster, garnish
SOUP = dict(cookers_x=[870, 1025], buttons_x=[884, 1012])                 # buttons: soup, garnish
CHEESECAKE = dict(cookers_x=[1180, 1335], buttons_x=[1257])
MACHINE = (1545, 800, 170, 232)
CUPS_X, CUP = [1465, 1545, 1625], (80, 124)


def beef_station():
    path = f"{S}/BeefStation/Plates"
    layers = BEEF_LAYERS
    plates = [(f"Plate{i}", "Plate", plate(path, f"Plate{i}", x, "Plate", "steakhouse/plate_steak", layers, "StationPlate"))
              for i, x in enumerate(BEEF["cookers_x"])]
    bx = BEEF["buttons_x"]
    buttons = [("Steak", "steakhouse/button_beef", bx[0], "CookerButton"),
               ("Mashed", "steakhouse/button_mashed", bx[1], "IngredientButton"),
               ("Asparagus", "steakhouse/button_asparagus", bx[2], "IngredientButton")]
    looks = overlays("steakhouse/grill_empty", "steakhouse/steak_raw", "steakhouse/steak_cooked", "steakhouse/steak_burnt")
    return station("BeefStation", "Zone", BEEF["cookers_x"], buttons, plates, looks, "steakhouse/grill_empty", size=COOKER)


def lobster_station():
    path = f"{S}/LobsterStation/Plates"
    layers = LOBSTER_LAYERS
    plates = [(f"Plate{i}", "Plate", plate(path, f"Plate{i}", x, "Plate", "steakhouse/lobster_dish", layers, "StationPlate"))
              for i, x in enumerate(LOBSTER["cookers_x"])]
    bx = LOBSTER["buttons_x"]
    buttons = [("Lobster", "steakhouse/button_lobster", bx[0], "CookerButton"),
               ("Garnish", "steakhouse/button_lobster_garnish", bx[1], "IngredientButton")]
    looks = overlays("steakhouse/lobster_pot_empty", "steakhouse/lobster_cooking", "steakhouse/lobster_cooked", "steakhouse/lobster_burnt")
    return station("LobsterStation", "Zone", LOBSTER["cookers_x"], buttons, plates, looks, "steakhouse/lobster_pot_empty", size=COOKER)


def soup_station():
    path = f"{S}/SoupStation/Plates"
    layers = SOUP_LAYERS
    plates = [(f"Bowl{i}", "Plate", plate(path, f"Bowl{i}", x, "Plate", "steakhouse/soup_bowl", layers, "StationPlate", base_clip="pour"))
              for i, x in enumerate(SOUP["cookers_x"])]
    bx = SOUP["buttons_x"]
    buttons = [("Soup", "steakhouse/button_soup", bx[0], "CookerButton"),
               ("Garnish", "steakhouse/button_garnish", bx[1], "IngredientButton")]
    # The pot's pictures are whole; it never burns.
    looks = (["steakhouse/soup_pot_empty"], ["steakhouse/soup_pot_cooking"], ["steakhouse/soup_pot_ready"], ["steakhouse/soup_pot_ready"])
    return station("SoupStation", "Zone", SOUP["cookers_x"], buttons, plates, looks, "steakhouse/soup_pot_empty", burns=False, size=COOKER)


def cheesecake_station():
    path = f"{S}/CheesecakeStation/Plates"
    plates = [(f"Plate{i}", "Plate", plate(path, f"Plate{i}", x, "Plate", "steakhouse/cheesecake_plate", [(0, "Slice", "steakhouse/cheesecake_slice")], "StationPlate"))
              for i, x in enumerate(CHEESECAKE["cookers_x"])]
    buttons = [("Cheesecake", "steakhouse/button_cheesecake", CHEESECAKE["buttons_x"][0], "CookerButton")]
    looks = overlays("steakhouse/cheesecake_oven_empty", "steakhouse/cheesecake_baking", "steakhouse/cheesecake_ready", "steakhouse/cheesecake_burnt")
    return station("CheesecakeStation", "Zone", CHEESECAKE["cookers_x"], buttons, plates, looks, "steakhouse/cheesecake_oven_empty", size=COOKER)


def coffee_station():
    base = f"{S}/CoffeeStation"
    mx, my, mw, mh = MACHINE
    return obj("CoffeeStation", FILL, [
        comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(CUPS_X))]),
    ], [pic("Machine", "steakhouse/coffee_machine", at(mx, my, mw, mh), raycast=True)]
       + [glass("CoffeeStation", i, x, "steakhouse/coffee_empty", "steakhouse/coffee_full", CUP) for i, x in enumerate(CUPS_X)])


# ---- order icons ------------------------------------------------------------------------------------

def icons():
    return [
        simple_icon("BeefIcon", PRODUCT.Beef, (96, 68), "steakhouse/plate_steak",
                        BEEF_LAYERS),
        simple_icon("LobsterIcon", PRODUCT.Lobster, (96, 68), "steakhouse/lobster_dish",
                        LOBSTER_LAYERS),
        simple_icon("SoupIcon", PRODUCT.Soup, (96, 68), "steakhouse/soup_bowl",
                        SOUP_LAYERS),
        simple_icon("CheesecakeIcon", PRODUCT.Cheesecake, (96, 68), "steakhouse/cheesecake_plate", [(0, "Slice", "steakhouse/cheesecake_slice")]),
        simple_icon("CoffeeIcon", PRODUCT.Coffee, (44, 68), "steakhouse/coffee_empty", [(0, "Full", "steakhouse/coffee_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    closed = [closed_station("LobsterClosed", LOBSTER["cookers_x"], "steakhouse/lobster_pot_empty", COOKER),
              closed_station("CheesecakeClosed", CHEESECAKE["cookers_x"], "steakhouse/cheesecake_oven_empty", COOKER)]
    return kitchen_scene("steakhouse", closed + [beef_station(), lobster_station(), soup_station(), cheesecake_station(), coffee_station()], icons(),
                             "SteakhouseLevel", "SteakhouseGameManager", dict(
                                 beefZone=ref(f"{S}/BeefStation", "Zone"),
                                 lobsterZone=ref(f"{S}/LobsterStation", "Zone"),
                                 soupZone=ref(f"{S}/SoupStation", "Zone"),
                                 cheesecakeZone=ref(f"{S}/CheesecakeStation", "Zone"),
                                 coffeeZone=ref(f"{S}/CoffeeStation", "DrinkZone"),
                                 asparagusButton=ref(f"{S}/BeefStation/Buttons/Asparagus", "IngredientButton"),
                                 mashedButton=ref(f"{S}/BeefStation/Buttons/Mashed", "IngredientButton"),
                                 lobsterButton=ref(f"{S}/LobsterStation/Buttons/Lobster", "CookerButton"),
                                 lobsterGarrisonButton=ref(f"{S}/LobsterStation/Buttons/Garnish", "IngredientButton"),
                                 soupGarrisonButton=ref(f"{S}/SoupStation/Buttons/Garnish", "IngredientButton"),
                                 cheesecakeButton=ref(f"{S}/CheesecakeStation/Buttons/Cheesecake", "CookerButton"),
                                 lobsterClosed=ref(f"{S}/LobsterClosed"),
                                 cheesecakeClosed=ref(f"{S}/CheesecakeClosed")),
                             first_level, MENU, UPGRADES)


def main(argv=()):
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                "The steakhouse's level: doors, four counter places, the beef grill, the lobster pot, the soup pot,"
                " the cheesecake oven, the coffee machine and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main(sys.argv[1:])
