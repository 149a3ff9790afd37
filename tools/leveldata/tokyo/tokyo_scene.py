"""Writes the Tokyo kitchen's level scene, content/scenes/Restaurant_8_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.tokyo.tokyo_scene [--level World3/Tokyo/Level15_T1]
    python3 -m tools.leveldata                   # everything generated

The room and the customers are scene_common's, so the sushi bar stands and moves like every
kitchen; this file lays out its stations in the band below the counter, left to right: the sushi
station (the rice button and the three fish buttons, the rice cookers, the three rice trays that
the cooked rice fills, the sushi boards), the ramen station (the ramen button and the four topping
buttons, the pots, the bowls), the tea (the cups on their mat, the serving teapot that slides to a
cup as it refills and pours), and the bin. Every station holds a place for each cooker, plate and
cup the upgrades can reach; the level shows those the player owns. Positions are canvas positions
of an object's centre. A scene opened on its own returns to the world-3 map.
"""
import sys

from ..constants import enum
from ..scene_common import (BUTTON, BUTTON_Y, COOKER_Y, FILL, PLATE_Y, S, animator, at, button, chosen_level, comp, cooker, glass, image,
                            kitchen_scene, later_world_kitchen, obj, padlock, pic, plate, ref, simple_icon, write_level_scene)

LEVEL_SCENE = "Restaurant_8_Level"
FIRST_LEVEL = "World3/Tokyo/Level01_T1"
MENU = "World3/Tokyo/Menu"
UPGRADES = "World3/Tokyo/Upgrades"
WORLD_SCENE = "World_3"
PRODUCT = enum("ProductType")
FISH = ["tuna", "lemonfish", "salmon"]

# Sushi board and order-icon layers by SushiIngredients id (4·(place − 1) + kind), in draw order.
SUSHI_LAYERS = [(4 * p + k, f"Place{p + 1}{('Rice', 'Tuna', 'Lemonfish', 'Salmon')[k]}",
                 f"tokyo/sushi_{p + 1}_{('rice', 'tuna', 'lemonfish', 'salmon')[k]}") for p in range(3) for k in range(4)]
RAMEN_LAYERS = [(0, "Noodles", "tokyo/ramen_noodles"), (2, "Soya", "tokyo/ramen_soya"), (3, "Meat", "tokyo/ramen_meat"),
                (1, "Egg", "tokyo/ramen_egg"), (4, "Chive", "tokyo/ramen_chive")]

# ---- layout ---------------------------------------------------------------------------------------

COOKER = 130
RICE_X = [90, 225, 360]
SUSHI_BUTTONS_X = [80, 200, 320, 440]          # rice, tuna, lemonfish, salmon
TRAYS_X, TRAY, TRAY_PLACES = [510, 630, 750], (112, 100), 3
SUSHI_PLATES_X = [120, 290, 460]
RAMEN_BUTTONS_X = [900, 1020, 1140, 1260, 1380]  # ramen, egg, soya, meat, chive
POTS_X = [950, 1100, 1250]
BOWLS_X = [960, 1130, 1300]
CUPS_X, CUP = [1545, 1632, 1719], (84, 130)
MAT = (1632, 1016, 290, 86)
MUG, MUG_REST = (130, 110), (1632, 800)
BIN = (1848, 1000, 118, 136)


def tray(i, x, rice_id):
    path = f"{S}/SushiStation/Trays/Tray{i}"
    w, h = TRAY
    places = [pic(f"Portion{k}", "tokyo/rice_portion", at(w / 2 + (k - 1) * 22, h / 2 - 4 - (k % 2) * 10, 56, 40), active=False)
              for k in range(TRAY_PLACES)]
    return obj(f"Tray{i}", at(x, COOKER_Y, w, h), [
        image("tokyo/rice_tray", raycast=True),
        comp("CumulativePlate", index=rice_id, plateIngredients=[ref(f"{path}/Portion{k}") for k in range(TRAY_PLACES)],
             animator=ref(path, "Animator")),
        animator("StationButton"),
    ], places + [obj("Mark", at(w - 14, 14, 36, 36), [image("ui/button_round_blue")], [
        obj("Label", FILL, [comp("Label", Text=str(i + 1), FontSize=24, MinFontSize=14, Color="#FFFFFF", Alignment="MiddleCenter", Shadow=False)])])])


def sushi_station():
    base = f"{S}/SushiStation"
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "SushiPlate", "tokyo/sushi_plate", SUSHI_LAYERS, "StationPlate")
              for i, x in enumerate(SUSHI_PLATES_X)]
    buttons = [("Rice", "tokyo/button_rice", SUSHI_BUTTONS_X[0], "CookerButton")] + [
        (f.capitalize(), f"tokyo/button_{f}", x, "IngredientButton") for f, x in zip(FISH, SUSHI_BUTTONS_X[1:])]
    looks = (["tokyo/rice_cooker_empty"], ["tokyo/rice_cooker_cooking"], ["tokyo/rice_cooker_done"], ["tokyo/rice_cooker_done"])
    cookers = [cooker(f"{base}/Cookers", f"Cooker{i}", x, looks, False, COOKER) for i, x in enumerate(RICE_X)]
    for c in cookers:
        c["components"][0]["fields"]["autoRealease"] = True
    zone = dict(cookMultiplePlates=False, deliverySound="rice_scoop",
                cookerButtons=[ref(f"{base}/Buttons/Rice", "CookerButton")],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in buttons[1:]],
                cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/Plate{i}", "SushiPlate") for i in range(len(SUSHI_PLATES_X))],
                cumulativePlates=[ref(f"{base}/Trays/Tray{i}", "CumulativePlate") for i in range(len(TRAYS_X))])
    return obj("SushiStation", FILL, [comp("CumulativePlateZone", **zone)], [
        obj("Cookers", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(RICE_X))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(RICE_X))])],
            [padlock(f"Lock{i}", x, "tokyo/rice_cooker_empty", COOKER) for i, x in enumerate(RICE_X)] + cookers),
        obj("Trays", FILL, [], [tray(i, x, 4 * i) for i, x in enumerate(TRAYS_X)]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


def ramen_station():
    base = f"{S}/RamenStation"
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "Plate", "tokyo/ramen_bowl", RAMEN_LAYERS, "StationPlate", base_clip="pour")
              for i, x in enumerate(BOWLS_X)]
    buttons = [("Ramen", "tokyo/button_ramen", RAMEN_BUTTONS_X[0], "CookerButton")] + [
        (t.capitalize(), f"tokyo/button_{t}", x, "IngredientButton") for t, x in zip(["egg", "soya", "meat", "chive"], RAMEN_BUTTONS_X[1:])]
    looks = (["tokyo/ramen_pot_empty"], ["tokyo/ramen_pot_cooking"], ["tokyo/ramen_pot_done"], ["tokyo/ramen_pot_burnt"])
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/Ramen", "CookerButton")],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in buttons[1:]],
                cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/Plate{i}", "Plate") for i in range(len(BOWLS_X))])
    return obj("RamenStation", FILL, [comp("Zone", **zone)], [
        obj("Cookers", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(POTS_X))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(POTS_X))])],
            [padlock(f"Lock{i}", x, "tokyo/ramen_pot_empty", COOKER) for i, x in enumerate(POTS_X)]
            + [cooker(f"{base}/Cookers", f"Cooker{i}", x, looks, True, COOKER) for i, x in enumerate(POTS_X)]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


def tea_station():
    base = f"{S}/TeaStation"
    cups = [glass("TeaStation", i, x, "tokyo/tea_empty", "tokyo/tea_full", CUP) for i, x in enumerate(CUPS_X)]
    for c in cups:
        c["rect"]["pos"][1] = 968
        c["components"][0]["fields"]["drinkSound"] = "tea_pour"
    mw, mh = MUG
    places = [obj(f"MugPlace{i}", at(x + 46, 900, 10, 10)) for i, x in enumerate(CUPS_X)]
    mug = obj("Mug", at(*MUG_REST, mw, mh), [
        image("tokyo/tea_pot"),
        comp("MoveMug", mug=ref(f"{base}/Mug"), mugPositions=[ref(f"{base}/MugPlace{i}") for i in range(len(CUPS_X))],
             animator=ref(f"{base}/Mug", "Animator"), serveClip="TokyoMugPour", serveSound="tea_serve", slideSound="mug_slide"),
        animator("TokyoMug"),
    ])
    return obj("TeaStation", FILL, [comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(CUPS_X))])],
               [mug, pic("Mat", "tokyo/tea_machine", at(*MAT), raycast=True)] + cups + places)


def icons():
    return [
        simple_icon("SushiIcon", PRODUCT.Sushi, (96, 68), "tokyo/sushi_plate", SUSHI_LAYERS),
        simple_icon("RamenIcon", PRODUCT.Ramen, (96, 68), "tokyo/ramen_bowl", RAMEN_LAYERS),
        simple_icon("TeaIcon", PRODUCT.Tea, (44, 68), "tokyo/tea_empty", [(0, "Full", "tokyo/tea_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    scene = kitchen_scene("tokyo", [sushi_station(), ramen_station(), tea_station()], icons(),
                          "TokyoLevel", "TokyoGameManager", dict(
                              sushiZone=ref(f"{S}/SushiStation", "CumulativePlateZone"),
                              ramenZone=ref(f"{S}/RamenStation", "Zone"),
                              drinkZone=ref(f"{S}/TeaStation", "DrinkZone"),
                              mug=ref(f"{S}/TeaStation/Mug", "MoveMug")),
                          first_level, MENU, UPGRADES)
    # The sushi bar's own corner for the bin; a scene opened alone goes back to world 3.
    later_world_kitchen(scene, ["World_1", "World_2", WORLD_SCENE], at(*BIN))
    return scene


def main(argv=()):
    write_level_scene(__file__, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                      "The Tokyo sushi bar's level: doors, four counter places, the rice cookers with their trays and sushi boards,"
                      " the ramen pots and bowls, the tea cups with the serving teapot, and the bin.")


if __name__ == "__main__":
    main(sys.argv[1:])
