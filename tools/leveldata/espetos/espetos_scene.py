"""Writes the espetos beach bar's level scene, content/scenes/Restaurant_5_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.espetos.espetos_scene [--level World2/Espetos/Level15_T1]
    python3 -m tools.leveldata                       # everything generated

The room, the customers and the station building blocks are scene_common's, shared with the
world-1 kitchens, so the restaurants stand and move alike; this file lays out the beach bar. The
stations fill the band below the counter in three rows: the ingredient buttons, the cookers, the
plates. From left to right: the sardine skewers over the sand grill (loaded by tapping the skewer
itself; the lemon button above), the squid plancha, the anchovy fryer, the gazpacho makers, the bin.
Every station holds a place for each cooker and plate the upgrades can reach; the level shows those
the player owns. Positions are canvas positions of an object's centre.
"""
import sys

from ..constants import enum
from ..output import Output
from ..scene_common import (COOKER_Y, FILL, S, animator, at, button, chosen_level, comp, image, kitchen_scene, look, obj,
                            overlays, padlock, pic, plate, ref, ring, simple_icon, station, write_scene)
from .espetos_levels import CLICK_TIME

LEVEL_SCENE = "Restaurant_5_Level"
FIRST_LEVEL = "World2/Espetos/Level01_T1"
MENU = "World2/Espetos/Menu"
UPGRADES = "World2/Espetos/Upgrades"
PRODUCT = enum("ProductType")
SKEWER, SQUID, ANCHOVY, GAZPACHO = enum("EspetosElements"), enum("FishElements"), enum("BoqueronesElements"), enum("GazpachoElements")

# Plate and order-icon layers by element id, drawn back to front (id, object name, sprite).
SKEWER_LAYERS = [(SKEWER.Sardine_1, "Sardine1", "espetos/plate_sardine_1"), (SKEWER.Sardine_2, "Sardine2", "espetos/plate_sardine_2"),
                 (SKEWER.Sardine_3, "Sardine3", "espetos/plate_sardine_3"), (SKEWER.Lemon, "Lemon", "espetos/plate_lemon")]
SQUID_LAYERS = [(SQUID.Potatoes, "Potatoes", "espetos/plate_potatoes"), (SQUID.Squid, "Squid", "espetos/plate_squid"),
                (SQUID.Onions, "Onions", "espetos/plate_onions")]
ANCHOVY_LAYERS = [(ANCHOVY.Salad, "Salad", "espetos/plate_salad"), (ANCHOVY.Boquerones, "Anchovies", "espetos/plate_anchovies")]
GAZPACHO_LAYERS = [(GAZPACHO.Gazpacho, "Gazpacho", "espetos/gazpacho_in_bowl"), (GAZPACHO.Garrison, "Garnish", "espetos/gazpacho_garnish")]

# ---- layout ---------------------------------------------------------------------------------------

COOKER = 145
SKEWERS = dict(cookers_x=[100, 250, 400], lemon_x=250)
SQUIDS = dict(cookers_x=[560, 705, 850], buttons_x=[578, 706, 834])        # buttons: squid, potatoes, onions
FRYER = dict(cookers_x=[1010, 1155], buttons_x=[1024, 1152])               # buttons: anchovies, salad
MAKERS = dict(cookers_x=[1310, 1450, 1590], buttons_x=[1386, 1514], size=135)  # buttons: gazpacho, garnish
# Sardine places along the skewer, in the skewer's own 145 x 145 box (top left 0,0).
SARDINE_PLACES = [(46, 76), (73, 72), (100, 68)]
SARDINE = (44, 96)


def sardine_place(path, i, x, y):
    full = f"{path}/Sardine{i}"
    w, h = SARDINE
    return obj(f"Sardine{i}", at(x, y, w, h), [
        comp("Sardine", rawSardine=ref(f"{full}/Raw"), cookedSardine=ref(f"{full}/Cooked"), overcookedSardine=ref(f"{full}/Burnt"),
             sardine2Stick="sardine_stick", animator=ref(full, "Animator")),
        animator("EspetosSardine", ResetOnEnable=False),
    ], [pic("Raw", "espetos/sardine_raw", active=False), pic("Cooked", "espetos/sardine_cooked", active=False),
        pic("Burnt", "espetos/sardine_burnt", active=False)])


def skewer(path, name, x):
    """One skewer over the sand grill: the grill looks (cold, embers glowing, ready, smoking), the
    three sardine places on the cane, the tap-window ring, the cook and burn rings and the
    power-up marks. The skewer is its own tap target."""
    full = f"{path}/{name}"
    c = COOKER
    fields = dict(cookTimer=ref(f"{full}/CookRing", "CookTimer"), overcookTimer=ref(f"{full}/BurnRing", "OvercookTimer"),
                  instantCook=ref(f"{full}/InstantCook"), noBurn=ref(f"{full}/NoBurn"),
                  emptyCooker=ref(f"{full}/Empty"), fullCooker=[ref(f"{full}/Cooking")],
                  cookedCooker=ref(f"{full}/Cooked"), burnCooker=ref(f"{full}/Burnt"),
                  cookClip="cook_start", finishClip="cook_ready", burnClip="burnt", animator=ref(full, "Animator"),
                  sardines=[ref(f"{full}/Sardines/Sardine{i}", "Sardine") for i in range(len(SARDINE_PLACES))],
                  clickTime=CLICK_TIME, clickTimer=ref(f"{full}/ClickRing", "Timer"), tapClip="ui_tap")
    children = [
        look("Empty", ["espetos/skewer_grill"], active=True),
        look("Cooking", ["espetos/skewer_grill"], extra=[obj("Embers", at(c / 2, c - 34, 120, 56), [image("espetos/embers"), animator("EspetosEmbers")])]),
        look("Cooked", ["espetos/skewer_grill"], extra=[obj("Sparkle", at(c - 24, 26, 56, 56), [image("pancake/sparkle"), animator("PancakeSparkle")])]),
        look("Burnt", ["espetos/skewer_grill"], extra=[obj("Smoke", at(c / 2, 14, 112, 96), [image("pancake/smoke"), animator("PancakeSmoke")])]),
        obj("Sardines", FILL, [], [sardine_place(f"{full}/Sardines", i, sx, sy) for i, (sx, sy) in enumerate(SARDINE_PLACES)]),
        pic("Cane", "espetos/skewer_cane", at(c / 2, c / 2, c, c)),
        obj("ClickRing", at(c / 2, c / 2, c, c), [image("pancake/ring_back"), comp("Timer"), animator("StationTimer")],
            [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#4A90D9")], active=False),
        ring("CookRing", "CookTimer", "#6BBF59", c),
        ring("BurnRing", "OvercookTimer", "#F4B63A", c),
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 22, 22, 52, 52), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(22, 22, 52, 52), active=False),
    ]
    return obj(name, at(x, COOKER_Y, c, c), [comp("Espeto", **fields), animator("StationCooker")], children)


def skewer_station():
    base = f"{S}/SkewerStation"
    xs = SKEWERS["cookers_x"]
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "Plate", "espetos/skewer_plate", SKEWER_LAYERS, "StationPlate", topping_clip="lemon_squeeze")
              for i, x in enumerate(xs)]
    return obj("SkewerStation", FILL, [comp("EspetosZone", cookMultiplePlates=False, cookerButtons=[],
                                            ingredientButtons=[ref(f"{base}/Buttons/Lemon", "IngredientButton")],
                                            cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                                            plates=[ref(f"{base}/Plates/Plate{i}", "Plate") for i in range(len(xs))])], [
        obj("Cookers", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Cookers/Skewer{i}", "Espeto") for i in range(len(xs))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(xs))])],
            [padlock(f"Lock{i}", x, "espetos/skewer_grill", COOKER) for i, x in enumerate(xs)]
            + [skewer(f"{base}/Cookers", f"Skewer{i}", x) for i, x in enumerate(xs)]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", "Lemon", "espetos/button_lemon", SKEWERS["lemon_x"], "IngredientButton")]),
    ])


def squid_station():
    path = f"{S}/SquidStation/Plates"
    plates = [(f"Plate{i}", "Plate", plate(path, f"Plate{i}", x, "Plate", "espetos/squid_plate", SQUID_LAYERS, "StationPlate"))
              for i, x in enumerate(SQUIDS["cookers_x"])]
    bx = SQUIDS["buttons_x"]
    buttons = [("Squid", "espetos/button_squid", bx[0], "CookerButton"),
               ("Potatoes", "espetos/button_potatoes", bx[1], "IngredientButton"),
               ("Onions", "espetos/button_onions", bx[2], "IngredientButton")]
    looks = overlays("espetos/plancha_empty", "espetos/squid_raw", "espetos/squid_cooked", "espetos/squid_burnt")
    return station("SquidStation", "Zone", SQUIDS["cookers_x"], buttons, plates, looks, "espetos/plancha_empty", size=COOKER)


def fryer_station():
    path = f"{S}/FryerStation/Plates"
    plates = [(f"Plate{i}", "Plate", plate(path, f"Plate{i}", x, "Plate", "espetos/anchovy_plate", ANCHOVY_LAYERS, "StationPlate"))
              for i, x in enumerate(FRYER["cookers_x"])]
    bx = FRYER["buttons_x"]
    buttons = [("Anchovies", "espetos/button_anchovies", bx[0], "CookerButton"),
               ("Salad", "espetos/button_salad", bx[1], "IngredientButton")]
    looks = overlays("espetos/fryer_empty", "espetos/anchovies_frying", "espetos/anchovies_fried", "espetos/anchovies_burnt")
    return station("FryerStation", "Zone", FRYER["cookers_x"], buttons, plates, looks, "espetos/fryer_empty", size=COOKER)


def gazpacho_station():
    path = f"{S}/GazpachoStation/Plates"
    plates = [(f"Bowl{i}", "Plate", plate(path, f"Bowl{i}", x, "Plate", "espetos/gazpacho_bowl", GAZPACHO_LAYERS, "StationPlate", base_clip="pour"))
              for i, x in enumerate(MAKERS["cookers_x"])]
    bx = MAKERS["buttons_x"]
    buttons = [("Gazpacho", "espetos/button_gazpacho", bx[0], "CookerButton"),
               ("Garnish", "espetos/button_garnish", bx[1], "IngredientButton")]
    # The maker's pictures are whole; it never burns.
    looks = (["espetos/gazpacho_maker_empty"], ["espetos/gazpacho_maker_blending"], ["espetos/gazpacho_maker_ready"], ["espetos/gazpacho_maker_ready"])
    return station("GazpachoStation", "Zone", MAKERS["cookers_x"], buttons, plates, looks, "espetos/gazpacho_maker_empty", burns=False,
                   size=MAKERS["size"])


# ---- order icons ------------------------------------------------------------------------------------

def icons():
    return [
        simple_icon("SkewerIcon", PRODUCT.Espetos, (96, 68), "espetos/skewer_plate", SKEWER_LAYERS),
        simple_icon("SquidIcon", PRODUCT.Fish, (96, 68), "espetos/squid_plate", SQUID_LAYERS),
        simple_icon("AnchovyIcon", PRODUCT.Boquerones, (96, 68), "espetos/anchovy_plate", ANCHOVY_LAYERS),
        simple_icon("GazpachoIcon", PRODUCT.Gazpacho, (96, 68), "espetos/gazpacho_bowl", GAZPACHO_LAYERS),
    ]


def level_scene(first_level=FIRST_LEVEL):
    return kitchen_scene("espetos", [skewer_station(), squid_station(), fryer_station(), gazpacho_station()], icons(),
                         "EspetosLevel", "EspetosGameManager", dict(
                             espetosZone=ref(f"{S}/SkewerStation", "EspetosZone"),
                             fishZone=ref(f"{S}/SquidStation", "Zone"),
                             boqueronesZone=ref(f"{S}/FryerStation", "Zone"),
                             gazpachoZone=ref(f"{S}/GazpachoStation", "Zone")),
                         first_level, MENU, UPGRADES)


def main(argv=()):
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                "The espetos beach bar's level: doors, four counter places, the sardine skewers on the sand grill,"
                " the squid plancha, the anchovy fryer, the gazpacho makers and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main(sys.argv[1:])
