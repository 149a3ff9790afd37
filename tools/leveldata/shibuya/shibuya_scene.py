"""Writes the Shibuya restaurant's level scene, content/scenes/Restaurant_10_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.shibuya.shibuya_scene [--level World3/Shibuya/Level27_T1]
    python3 -m tools.leveldata                       # everything generated

The room and the customers are scene_common's, so the izakaya stands and moves like every kitchen;
this file lays out its stations in the band below the counter, left to right: the sashimi station
(one button and two cutting boards per fish, each fish's tray below its boards, the soya, wasabi
and ginger buttons and the sashimi slates), the tonkatsu station (the rice button, the pork, soya
and wakame buttons, the rice pots and the plates), the tempura station (the prawn and chive
buttons, the fryers and the baskets; a padlock over it on levels without tempura orders), the sake
machine with its cups, and the bin. Every station holds a place for each cooker, plate and cup the
upgrades can reach; the level shows those the player owns. Positions are canvas positions of an
object's centre. A scene opened on its own returns to the world-3 map.
"""
import sys

from ..constants import enum
from ..scene_common import (BUTTON_Y, COOKER_Y, FILL, PLATE_Y, S, animator, at, button, chosen_level, comp, cooker, glass, image,
                            kitchen_scene, later_world_kitchen, obj, overlays, padlock, pic, plate, ref, simple_icon, write_level_scene)

LEVEL_SCENE = "Restaurant_10_Level"
FIRST_LEVEL = "World3/Shibuya/Level01_T1"
MENU = "World3/Shibuya/Menu"
UPGRADES = "World3/Shibuya/Upgrades"
WORLD_SCENE = "World_3"
PRODUCT = enum("ProductType")

FISH = ["eel", "mackerel", "tuna"]
# Plate and order-icon layers by ingredient id, drawn back to front (id, object name, sprite).
SASHIMI_LAYERS = [(0, "Eel", "shibuya/sashimi_eel"), (1, "Mackerel", "shibuya/sashimi_mackerel"), (2, "Tuna", "shibuya/sashimi_tuna"),
                  (3, "Soya", "shibuya/sashimi_soya"), (4, "Wasabi", "shibuya/sashimi_wasabi"), (5, "Ginger", "shibuya/sashimi_ginger")]
TONKATSU_LAYERS = [(0, "Rice", "shibuya/tonkatsu_rice"), (3, "Wakame", "shibuya/tonkatsu_wakame"), (1, "Pork", "shibuya/tonkatsu_pork"),
                   (2, "Soya", "shibuya/tonkatsu_soya")]
TEMPURA_LAYERS = [(0, "Prawn", "shibuya/tempura_prawn"), (1, "Chive", "shibuya/tempura_chive")]

# ---- layout ---------------------------------------------------------------------------------------

FISH_X = [100, 300, 500]                         # each fish's column: its button, its two boards, its tray
BOARD, BOARD_DX, BOARD_Y = 96, 50, 836
TRAY, TRAY_Y, TRAY_PLACES = (184, 96), 968, 4
EXTRAS_X, EXTRA_SIZE = [622, 730, 838], 104      # soya, wasabi, ginger
SASHIMI_PLATES = [(680, 850), (840, 850), (760, 975)]
RICE_BUTTON_X, TOPPING_X, TONKATSU_BUTTON = 958, [1068, 1178, 1288], 104   # pork, soya, wakame
POTS_X, POT = [990, 1130], 130
TONKATSU_PLATES = [(985, 984), (1145, 984), (1290, 870)]
PRAWN_BUTTON_X, CHIVE_BUTTON_X = 1420, 1540
FRYERS_X, FRYER = [1440, 1580], 130
TEMPURA_PLATES = [(1420, 984), (1580, 984)]
MACHINE = (1760, 712, 150, 132)
CUPS_X, CUP_Y, CUP = [1690, 1760, 1830], 872, (60, 90)
FLASK, FLASK_REST, FLASK_Y = (64, 88), (1668, 738), 790   # the serving flask rests by the machine and pours above each cup
BIN = (1848, 1010, 110, 126)


def sized(o, w, h=None):
    o["rect"]["size"] = [w, h if h is not None else w]
    return o


def placed(o, x, y):
    o["rect"]["pos"] = [x, y]
    return o


def with_cook_clip(o, clip):
    o["components"][0]["fields"]["cookClip"] = clip
    return o


def tray(i, kind, x):
    path = f"{S}/SashimiStation/Trays/{kind.capitalize()}"
    w, h = TRAY
    places = [pic(f"Piece{k}", f"shibuya/piece_{kind}", at(34 + k * 38, h / 2 + 2, 56, 40), active=False) for k in range(TRAY_PLACES)]
    return obj(kind.capitalize(), at(x, TRAY_Y, w, h), [
        image("shibuya/tray", raycast=True),
        comp("CumulativePlate", index=i, plateIngredients=[ref(f"{path}/Piece{k}") for k in range(TRAY_PLACES)], animator=ref(path, "Animator")),
        animator("StationButton"),
    ], places + [pic("Label", f"shibuya/tray_mark_{kind}", at(w - 14, 14, 34, 34))])


def fish_group(i, kind):
    """One fish's cookers: two cutting boards that never burn; a cooked fish goes to its tray by itself."""
    path = f"{S}/SashimiStation/{kind.capitalize()}Boards"
    looks = overlays("shibuya/board_empty", f"shibuya/{kind}_whole", f"shibuya/{kind}_sliced", f"shibuya/{kind}_sliced")
    xs = [FISH_X[i] - BOARD_DX, FISH_X[i] + BOARD_DX]
    cookers = []
    for k, x in enumerate(xs):
        c = cooker(path, f"Cooker{k}", x, looks, burns=False, size=BOARD)
        c["components"][0]["fields"].update(autoRealease=True, cookClip="knife_chop")
        cookers.append(placed(c, x, BOARD_Y))
    locks = [placed(padlock(f"Lock{k}", x, "shibuya/board_empty", BOARD), x, BOARD_Y) for k, x in enumerate(xs)]
    return obj(f"{kind.capitalize()}Boards", FILL, [comp("CookerZone", cookers=[ref(f"{path}/Cooker{k}", "Cooker") for k in range(2)],
                                                          padlocks=[ref(f"{path}/Lock{k}") for k in range(2)])], locks + cookers)


def sashimi_station():
    base = f"{S}/SashimiStation"
    plates = [placed(plate(f"{base}/Plates", f"Plate{i}", x, "SashimiPlate", "shibuya/sashimi_plate", SASHIMI_LAYERS, "StationPlate",
                           base_clip="fish_tray"), x, y) for i, (x, y) in enumerate(SASHIMI_PLATES)]
    fish_buttons = [(kind.capitalize(), f"shibuya/button_{kind}", FISH_X[i], "CookerButton") for i, kind in enumerate(FISH)]
    extras = [("Soya", "shibuya/button_soya", EXTRAS_X[0], "IngredientButton"), ("Wasabi", "shibuya/button_wasabi", EXTRAS_X[1], "IngredientButton"),
              ("Ginger", "shibuya/button_ginger", EXTRAS_X[2], "IngredientButton")]
    buttons = [button(f"{base}/Buttons", *b) for b in fish_buttons] + [sized(button(f"{base}/Buttons", *b), EXTRA_SIZE) for b in extras]
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in fish_buttons],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in extras],
                cookerZones=[ref(f"{base}/{kind.capitalize()}Boards", "CookerZone") for kind in FISH],
                plates=[ref(f"{base}/Plates/Plate{i}", "SashimiPlate") for i in range(len(SASHIMI_PLATES))],
                cumulativePlates=[ref(f"{base}/Trays/{kind.capitalize()}", "CumulativePlate") for kind in FISH])
    return obj("SashimiStation", FILL, [comp("SashimiZone", **zone)],
               [fish_group(i, kind) for i, kind in enumerate(FISH)] + [
                   obj("Trays", FILL, [], [tray(i, kind, FISH_X[i]) for i, kind in enumerate(FISH)]),
                   obj("Plates", FILL, [], plates),
                   obj("Buttons", FILL, [], buttons),
               ])


def cooker_station(name, zone_type, plate_type, buttons, cooker_xs, size, looks, lock_sprite, plates, dish, layers, cook_clip="cook_start"):
    """A station of one cooker group (its first button starts it), its ingredient buttons and its plates."""
    base = f"{S}/{name}"
    made = [placed(plate(f"{base}/Plates", f"Plate{i}", x, plate_type, dish, layers, "StationPlate", base_clip="ui_tap"), x, y)
            for i, (x, y) in enumerate(plates)]
    cooker_buttons = [b for b in buttons if b[3] == "CookerButton"]
    ingredient_buttons = [b for b in buttons if b[3] == "IngredientButton"]
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in cooker_buttons],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in ingredient_buttons],
                cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/Plate{i}", plate_type) for i in range(len(plates))])
    return obj(name, FILL, [comp(zone_type, **zone)], [
        obj("Cookers", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(cooker_xs))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(cooker_xs))])],
            [padlock(f"Lock{i}", x, lock_sprite, size) for i, x in enumerate(cooker_xs)]
            + [with_cook_clip(cooker(f"{base}/Cookers", f"Cooker{i}", x, looks, True, size), cook_clip) for i, x in enumerate(cooker_xs)]),
        obj("Plates", FILL, [], made),
        obj("Buttons", FILL, [], [sized(button(f"{base}/Buttons", *b), TONKATSU_BUTTON) for b in buttons]),
    ])


def tonkatsu_station():
    buttons = [("Rice", "shibuya/button_rice", RICE_BUTTON_X, "CookerButton"),
               ("Pork", "shibuya/button_pork", TOPPING_X[0], "IngredientButton"),
               ("Soya", "shibuya/button_tonkatsu_soya", TOPPING_X[1], "IngredientButton"),
               ("Wakame", "shibuya/button_wakame", TOPPING_X[2], "IngredientButton")]
    looks = (["shibuya/ricepot_empty"], ["shibuya/ricepot_cooking"], ["shibuya/ricepot_done"], ["shibuya/ricepot_burnt"])
    return cooker_station("TonkatsuStation", "Zone", "TonkatsuPlate", buttons, POTS_X, POT, looks, "shibuya/ricepot_empty",
                          TONKATSU_PLATES, "shibuya/tonkatsu_plate", TONKATSU_LAYERS)


def tempura_station():
    buttons = [("Prawn", "shibuya/button_prawn", PRAWN_BUTTON_X, "CookerButton"),
               ("Chive", "shibuya/button_chive", CHIVE_BUTTON_X, "IngredientButton")]
    looks = overlays("shibuya/fryer_empty", "shibuya/prawn_frying", "shibuya/prawn_fried", "shibuya/prawn_burnt")
    return cooker_station("TempuraStation", "Zone", "Plate", buttons, FRYERS_X, FRYER, looks, "shibuya/fryer_empty",
                          TEMPURA_PLATES, "shibuya/tempura_plate", TEMPURA_LAYERS, cook_clip="tempura_fry")


def tempura_padlock():
    x0, x1 = FRYERS_X[0] - 80, FRYERS_X[-1] + 80
    return obj("TempuraPadlock", at((x0 + x1) / 2, 850, x1 - x0, 380), [], [
        pic("Shade", "shibuya/locked_shade"),
        pic("Padlock", "shibuya/tempura_padlock", at((x1 - x0) / 2, 190, 150, 170), PreserveAspect=True),
    ], active=False)


def sake_station():
    base = f"{S}/SakeStation"
    cups = [placed(glass("SakeStation", i, x, "shibuya/sake_empty", "shibuya/sake_full", CUP), x, CUP_Y) for i, x in enumerate(CUPS_X)]
    mx, my, mw, mh = MACHINE
    places = [obj(f"FlaskPlace{i}", at(x + 20, FLASK_Y, 10, 10)) for i, x in enumerate(CUPS_X)]
    fw, fh = FLASK
    flask = obj("Flask", at(*FLASK_REST, fw, fh), [
        image("shibuya/sake_flask"),
        comp("MoveMug", mug=ref(f"{base}/Flask"), mugPositions=[ref(f"{base}/FlaskPlace{i}") for i in range(len(CUPS_X))],
             animator=ref(f"{base}/Flask", "Animator"), serveClip="ShibuyaFlaskPour", serveSound="sake_pour", slideSound="whoosh"),
        animator("ShibuyaFlask"),
    ])
    return obj("SakeStation", FILL, [comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(CUPS_X))])],
               [flask, pic("Machine", "shibuya/sake_machine", at(mx, my, mw, mh), raycast=True)] + cups + places)


def icons():
    return [
        simple_icon("SashimiIcon", PRODUCT.Sashimi, (96, 68), "shibuya/sashimi_plate", SASHIMI_LAYERS),
        simple_icon("TonkatsuIcon", PRODUCT.Tonkatsu, (96, 68), "shibuya/tonkatsu_plate", TONKATSU_LAYERS),
        simple_icon("TempuraIcon", PRODUCT.Tempura, (96, 68), "shibuya/tempura_plate", TEMPURA_LAYERS),
        simple_icon("SakeIcon", PRODUCT.Sake, (44, 66), "shibuya/sake_empty", [(0, "Full", "shibuya/sake_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    scene = kitchen_scene("shibuya", [sashimi_station(), tonkatsu_station(), tempura_station(), tempura_padlock(), sake_station()], icons(),
                          "ShibuyaLevel", "ShibuyaGameManager", dict(
                              sashimiZone=ref(f"{S}/SashimiStation", "SashimiZone"),
                              tonkatsuZone=ref(f"{S}/TonkatsuStation", "Zone"),
                              tempuraZone=ref(f"{S}/TempuraStation", "Zone"),
                              tempuraPadlock=ref(f"{S}/TempuraPadlock"),
                              drinkZone=ref(f"{S}/SakeStation", "DrinkZone"),
                              mug=ref(f"{S}/SakeStation/Flask", "MoveMug")),
                          first_level, MENU, UPGRADES)
    # The izakaya's own corner for the bin; a scene opened alone goes back to world 3.
    later_world_kitchen(scene, ["World_1", "World_2", WORLD_SCENE], at(*BIN))
    return scene


def main(argv=()):
    write_level_scene(__file__, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                      "The Shibuya izakaya's level: doors, four counter places, the sashimi boards with their trays, the tonkatsu rice pots,"
                      " the tempura fryers, the sake machine and the bin.")


if __name__ == "__main__":
    main(sys.argv[1:])
