"""Writes the Shinjuku kitchen's level scene, content/scenes/Restaurant_9_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.shinjuku.shinjuku_scene [--level World3/Shinjuku/Level15_T1]
    python3 -m tools.leveldata                         # everything generated

The room and the customers are scene_common's, so the kitchen stands and moves like every other;
this file lays out its stations in the band below the counter, left to right: the bento station
(the rice pots and the meat grill as two cooker groups with a button each, the tomato and broccoli
buttons, the bento boxes), the ice-cream station (three flavour buttons over one freezer group, the
three topping buttons, the cups), the dorayaki griddle (one cooker, its button, its plates), the
smoothie machine with its glasses, and the bin. Every station holds a place for each cooker, plate
and glass the upgrades can reach; the level shows those the player owns. Positions are canvas
positions of an object's centre. A scene opened on its own returns to the world-3 map.
"""
import sys

from ..constants import enum
from ..scene_common import (FILL, S, animator, at, button, chosen_level, comp, cooker, glass, image, kitchen_scene,
                            later_world_kitchen, obj, overlays, padlock, pic, plate, ref, ring, simple_icon, write_level_scene)

LEVEL_SCENE = "Restaurant_9_Level"
FIRST_LEVEL = "World3/Shinjuku/Level01_T1"
MENU = "World3/Shinjuku/Menu"
UPGRADES = "World3/Shinjuku/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]
PRODUCT = enum("ProductType")
BENTO = enum("BentoIngredients")
ICE = enum("IceCreamIngredients")

# Plate and order-icon layers by element id, drawn back to front (id, object name, sprite).
BENTO_LAYERS = [(BENTO.Rice, "Rice", "shinjuku/bento_rice"), (BENTO.Meat, "Meat", "shinjuku/bento_meat"),
                (BENTO.Tomato, "Tomato", "shinjuku/bento_tomato"), (BENTO.Broccoli, "Broccoli", "shinjuku/bento_broccoli")]
ICE_LAYERS = [(ICE.ChocolateIceCream, "Chocolate", "shinjuku/scoop_chocolate"), (ICE.VanillaIceCream, "Vanilla", "shinjuku/scoop_vanilla"),
              (ICE.StrawberryIceCream, "StrawberryScoop", "shinjuku/scoop_strawberry"), (ICE.Grapes, "Grapes", "shinjuku/top_grapes"),
              (ICE.Blueberries, "Blueberries", "shinjuku/top_blueberries"), (ICE.Strawberry, "Strawberry", "shinjuku/top_strawberry")]
DORAYAKI_LAYERS = [(0, "Dorayaki", "shinjuku/dorayaki_on_plate")]
FLAVOURS = ["chocolate", "vanilla", "strawberry"]

# ---- layout ---------------------------------------------------------------------------------------

BUTTON_ROW, COOKER_ROW, PLATE_ROW = 716, 850, 988
SMALL_BUTTON = 96
COOKER = 118
POTS_X, GRILLS_X = [78, 200, 322], [458, 580, 702]
BENTO_BUTTONS = [("Rice", "shinjuku/button_rice", 139, "CookerButton"), ("Meat", "shinjuku/button_meat", 641, "CookerButton"),
                 ("Tomato", "shinjuku/button_tomato", 390, "IngredientButton"), ("Broccoli", "shinjuku/button_broccoli", 270, "IngredientButton")]
BENTO_PLATES_X, BENTO_PLATE = [150, 390, 630], (176, 118)
FREEZERS_X = [842, 966, 1090]
FLAVOUR_BUTTONS_X = [842, 966, 1090]
TOPPING_BUTTONS = [("Grapes", "shinjuku/button_grapes", 716), ("Blueberries", "shinjuku/button_blueberries", 850),
                   ("Strawberry", "shinjuku/button_strawberry", 988)]
TOPPINGS_X = 1210
CUPS_X, CUP = [842, 966, 1090], (104, 122)
GRIDDLE_X, GRIDDLE = 1431, 150
DORAYAKI_BUTTON_X = 1431
DORAYAKI_PLATES_X, DORAYAKI_PLATE = [1331, 1431, 1531], (96, 80)
MACHINE = (1682, 800, 150, 214)
GLASSES_X, GLASS_SIZE = [1628, 1682, 1736], (52, 104)
BIN = (1842, 990, 124, 142)


def moved(o, x=None, y=None, size=None):
    """The object placed elsewhere on the same parent (its centre), optionally resized."""
    pos = o["rect"]["pos"]
    if x is not None:
        pos[0] = x
    if y is not None:
        pos[1] = y
    if size is not None:
        o["rect"]["size"] = list(size)
    return o


def small_button(path, name, sprite, x, kind, y=BUTTON_ROW):
    return moved(button(path, name, sprite, x, kind), y=y, size=(SMALL_BUTTON, SMALL_BUTTON))


def cooker_group(path, name, xs, looks, lock_sprite):
    group = f"{path}/{name}"
    return obj(name, FILL, [comp("CookerZone", cookers=[ref(f"{group}/Cooker{i}", "Cooker") for i in range(len(xs))],
                                 padlocks=[ref(f"{group}/Lock{i}") for i in range(len(xs))])],
               [moved(padlock(f"Lock{i}", x, lock_sprite, COOKER), y=COOKER_ROW) for i, x in enumerate(xs)]
               + [moved(cooker(group, f"Cooker{i}", x, looks, True, COOKER), y=COOKER_ROW) for i, x in enumerate(xs)])


def bento_station():
    base = f"{S}/BentoStation"
    plates = [moved(plate(f"{base}/Plates", f"Box{i}", x, "Plate", "shinjuku/bento_box", BENTO_LAYERS, "StationPlate", base_clip="scoop_rice"),
                    y=PLATE_ROW, size=BENTO_PLATE) for i, x in enumerate(BENTO_PLATES_X)]
    pot_looks = overlays("shinjuku/rice_pot", "shinjuku/rice_steaming", "shinjuku/rice_cooked", "shinjuku/rice_burnt")
    grill_looks = overlays("shinjuku/grill", "shinjuku/meat_raw", "shinjuku/meat_cooked", "shinjuku/meat_burnt")
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/Rice", "CookerButton"), ref(f"{base}/Buttons/Meat", "CookerButton")],
                ingredientButtons=[ref(f"{base}/Buttons/Tomato", "IngredientButton"), ref(f"{base}/Buttons/Broccoli", "IngredientButton")],
                cookerZones=[ref(f"{base}/RicePots", "CookerZone"), ref(f"{base}/Grills", "CookerZone")],
                plates=[ref(f"{base}/Plates/Box{i}", "Plate") for i in range(len(BENTO_PLATES_X))])
    return obj("BentoStation", FILL, [comp("Zone", **zone)], [
        cooker_group(base, "RicePots", POTS_X, pot_looks, "shinjuku/rice_pot"),
        cooker_group(base, "Grills", GRILLS_X, grill_looks, "shinjuku/grill"),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [small_button(f"{base}/Buttons", *b) for b in BENTO_BUTTONS]),
    ])


def freezer(path, i, x):
    """A freezer drum: empty, one churning look and one ready look (the scoop lifted out, sparkling)
    per flavour, melted when left too long; its rings and power-up marks."""
    full = f"{path}/Freezer{i}"
    c = COOKER
    churning = [pic(f"Churning{k}", f"shinjuku/freezer_{flavour}", raycast=True, active=False, children=[
        obj("Frost", at(c / 2, 18, 70, 70), [image("shinjuku/frost"), animator("PancakeSparkle")])]) for k, flavour in enumerate(FLAVOURS)]
    ready = [pic(f"Ready{k}", f"shinjuku/freezer_{flavour}_ready", raycast=True, active=False, children=[
        obj("Sparkle", at(c - 26, 26, 56, 56), [image("pancake/sparkle"), animator("PancakeSparkle")])]) for k, flavour in enumerate(FLAVOURS)]
    fields = dict(cookTimer=ref(f"{full}/CookRing", "CookTimer"), overcookTimer=ref(f"{full}/BurnRing", "OvercookTimer"),
                  instantCook=ref(f"{full}/InstantCook"), noBurn=ref(f"{full}/NoBurn"),
                  emptyCooker=ref(f"{full}/Empty"), fullCooker=[ref(f"{full}/Churning{k}") for k in range(len(FLAVOURS))],
                  readyLooks=[ref(f"{full}/Ready{k}") for k in range(len(FLAVOURS))],
                  burnCooker=ref(f"{full}/Melted"),
                  cookClip="freezer_start", finishClip="cook_ready", burnClip="ice_melt", animator=ref(full, "Animator"))
    children = [pic("Empty", "shinjuku/freezer", raycast=True)] + churning + ready + [
        pic("Melted", "shinjuku/freezer_melted", raycast=True, active=False),
        ring("CookRing", "CookTimer", "#6BBFE0", c),
        ring("BurnRing", "OvercookTimer", "#F4B63A", c),
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 22, 22, 52, 52), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(22, 22, 52, 52), active=False),
    ]
    return obj(f"Freezer{i}", at(x, COOKER_ROW, c, c), [comp("FreezerCooker", **fields), animator("StationCooker")], children)


def icecream_station():
    base = f"{S}/IceCreamStation"
    cups = [moved(plate(f"{base}/Cups", f"Cup{i}", x, "IceCreamPlate", "shinjuku/cup", ICE_LAYERS, "StationPlate", base_clip="scoop_ice"),
                  y=PLATE_ROW, size=CUP) for i, x in enumerate(CUPS_X)]
    flavour_buttons = [small_button(f"{base}/Buttons", f"Flavour{k}", f"shinjuku/button_{flavour}_scoop", x, "CookerButton")
                       for k, (flavour, x) in enumerate(zip(FLAVOURS, FLAVOUR_BUTTONS_X))]
    topping_buttons = [small_button(f"{base}/Buttons", name, sprite, TOPPINGS_X, "IngredientButton", y=y) for name, sprite, y in TOPPING_BUTTONS]
    group = f"{base}/Freezers"
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/Flavour{k}", "CookerButton") for k in range(len(FLAVOURS))],
                ingredientButtons=[ref(f"{base}/Buttons/{name}", "IngredientButton") for name, _, _ in TOPPING_BUTTONS],
                cookerZones=[ref(group, "CookerZone")],
                plates=[ref(f"{base}/Cups/Cup{i}", "IceCreamPlate") for i in range(len(CUPS_X))])
    return obj("IceCreamStation", FILL, [comp("Zone", **zone)], [
        obj("Freezers", FILL, [comp("CookerZone", cookers=[ref(f"{group}/Freezer{i}", "FreezerCooker") for i in range(len(FREEZERS_X))],
                                    padlocks=[ref(f"{group}/Lock{i}") for i in range(len(FREEZERS_X))])],
            [moved(padlock(f"Lock{i}", x, "shinjuku/freezer", COOKER), y=COOKER_ROW) for i, x in enumerate(FREEZERS_X)]
            + [freezer(group, i, x) for i, x in enumerate(FREEZERS_X)]),
        obj("Cups", FILL, [], cups),
        obj("Buttons", FILL, [], flavour_buttons + topping_buttons),
    ])


def dorayaki_station():
    base = f"{S}/DorayakiStation"
    plates = [moved(plate(f"{base}/Plates", f"Plate{i}", x, "Plate", "shinjuku/dorayaki_plate", DORAYAKI_LAYERS, "StationPlate"),
                    y=PLATE_ROW, size=DORAYAKI_PLATE) for i, x in enumerate(DORAYAKI_PLATES_X)]
    looks = overlays("shinjuku/griddle", "shinjuku/dorayaki_cooking", "shinjuku/dorayaki_done", "shinjuku/dorayaki_burnt")
    group = f"{base}/Griddle"
    zone = dict(cookMultiplePlates=False, cookerButtons=[ref(f"{base}/Buttons/Dorayaki", "CookerButton")], ingredientButtons=[],
                cookerZones=[ref(group, "CookerZone")], plates=[ref(f"{base}/Plates/Plate{i}", "Plate") for i in range(len(DORAYAKI_PLATES_X))])
    return obj("DorayakiStation", FILL, [comp("Zone", **zone)], [
        obj("Griddle", FILL, [comp("CookerZone", cookers=[ref(f"{group}/Cooker0", "Cooker")], padlocks=[ref(f"{group}/Lock0")])], [
            moved(padlock("Lock0", GRIDDLE_X, "shinjuku/griddle", GRIDDLE), y=COOKER_ROW),
            moved(cooker(group, "Cooker0", GRIDDLE_X, looks, True, GRIDDLE), y=COOKER_ROW)]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [small_button(f"{base}/Buttons", "Dorayaki", "shinjuku/button_dorayaki", DORAYAKI_BUTTON_X, "CookerButton")]),
    ])


def smoothie_station():
    base = f"{S}/SmoothieStation"
    mx, my, mw, mh = MACHINE
    glasses = [moved(glass("SmoothieStation", i, x, "shinjuku/smoothie_empty", "shinjuku/smoothie_full", GLASS_SIZE), y=PLATE_ROW - 6)
               for i, x in enumerate(GLASSES_X)]
    return obj("SmoothieStation", FILL, [
        comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(GLASSES_X))]),
    ], [pic("Machine", "shinjuku/smoothie_machine", at(mx, my, mw, mh), raycast=True)] + glasses)


def padlock_over(name, x0, x1):
    """A shade with a padlock over a station the level does not use yet (shown by the level controller)."""
    return obj(name, at((x0 + x1) / 2, 850, x1 - x0, 300), [], [
        pic("Shade", "shinjuku/locked_shade"),
        pic("Padlock", "pancake/padlock_small", at((x1 - x0) / 2, 150, 96, 96), PreserveAspect=True),
    ], active=False)


def icons():
    return [
        simple_icon("BentoIcon", PRODUCT.Bento, (100, 68), "shinjuku/bento_box", BENTO_LAYERS),
        simple_icon("IceCreamIcon", PRODUCT.IceCream, (58, 68), "shinjuku/cup", ICE_LAYERS),
        simple_icon("DorayakiIcon", PRODUCT.Dorayaki, (80, 64), "shinjuku/dorayaki_plate", DORAYAKI_LAYERS),
        simple_icon("SmoothieIcon", PRODUCT.JapanSmoothie, (40, 68), "shinjuku/smoothie_empty", [(0, "Full", "shinjuku/smoothie_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    padlocks = [padlock_over("GrillPadlock", GRILLS_X[0] - 62, GRILLS_X[-1] + 62),
                padlock_over("DorayakiPadlock", DORAYAKI_PLATES_X[0] - 50, DORAYAKI_PLATES_X[-1] + 50)]
    scene = kitchen_scene("shinjuku", [bento_station(), icecream_station(), dorayaki_station(), smoothie_station()] + padlocks, icons(),
                          "ShinjukuLevel", "ShinjukuGameManager", dict(
                              bentoZone=ref(f"{S}/BentoStation", "Zone"),
                              iceCreamZone=ref(f"{S}/IceCreamStation", "Zone"),
                              dorayakiZone=ref(f"{S}/DorayakiStation", "Zone"),
                              drinkZone=ref(f"{S}/SmoothieStation", "DrinkZone"),
                              grillPadlock=ref(f"{S}/GrillPadlock"),
                              dorayakiPadlock=ref(f"{S}/DorayakiPadlock")),
                          first_level, MENU, UPGRADES)
    # The kitchen's own corner for the bin; a scene opened alone goes back to the world-3 map.
    bin_ = later_world_kitchen(scene, WORLD_SCENES, at(*BIN))
    for c in bin_["components"]:
        if c["type"] == "Animator":
            c["fields"]["ControllerName"] = "StationBin"
    return scene


def main(argv=()):
    write_level_scene(__file__, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                      "The Shinjuku kitchen's level: doors, four counter places, the rice pots and meat grill with the bento boxes,"
                      " the freezers with the ice-cream cups, the dorayaki griddle, the smoothie machine and the bin.")


if __name__ == "__main__":
    main(sys.argv[1:])
