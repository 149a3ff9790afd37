"""Writes the pancake diner's level scene, content/scenes/Restaurant_1_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.pancake.pancake_scene      # this generator alone
    python3 -m tools.leveldata                            # everything generated

The layout follows the art direction on the 1920x1080 canvas (origin top left, y down): banner
along the top 140 px (the in-level interface), customers and their bubbles from 140 to 600, the
counter's top edge at 600, the stations below it, the bin at the bottom right. Every number of
the layout is in the constants below; positions are canvas positions of an object's centre
unless a pivot says otherwise.

Draw order is sibling order: background, worktop, doors, customers, counter, coin piles, the
stations, the bubbles, the flying order icons, and the in-level interface last.
"""
from ..constants import enum
from ..output import Output
from ..scene_common import (CLOSING_SIGN, COUNTER_Y, CUSTOMERS, DOORS, FEET_Y, FILL, PLACES_X, S, TABLE_OFFSET, WORKTOP_Y, WORLD_SCENE,
                            animator, asset, at, comp, customer, image, obj, pic, ref, write_scene)

# ---- layout ---------------------------------------------------------------------------------------
# The room (doors, counter places, customers) is the shared one of scene_common.

PANS_X = [150, 370, 590, 810]                # pans and, under each, its plate
PAN_Y = 815
PLATE_Y = 990
BUTTON = 130
BATTER = (1030, 775)
TOPPINGS = {                                 # topping buttons in station order
    "Chocolate": (1170, 775),
    "Cream": (1310, 775),
    "Banana": (1170, 915),
    "Strawberries": (1310, 915),
}
MACHINE = (1560, 785)
GLASSES_X = [1450, 1560, 1670]
GLASS_Y = 990
BIN = (1835, 985)

PANCAKE_ICON = (88, 62)
SMOOTHIE_ICON = (44, 68)

LEVEL_SCENE = "Restaurant_1_Level"
FIRST_LEVEL = "World1/Pancake/Level01_T1"
MENU = "World1/Pancake/Menu"
UPGRADES = "World1/Pancake/Upgrades"
PRODUCT = enum("ProductType")
PANCAKE_LAYERS = enum("PancakeElements").names()   # a plate's layers by element, the pancake first
PANCAKE_SPRITES = {"Pancake": "pancake/plate_pancake", "Chocolate": "pancake/topping_chocolate", "Cream": "pancake/topping_cream",
                   "Banana": "pancake/topping_banana", "Strawberries": "pancake/topping_strawberries"}

# ---- building blocks ------------------------------------------------------------------------------


def ring(name, timer_type, fill_colour):
    """A timer ring 200 px round, centred on its owner: the track on the object, the fill its first child."""
    return obj(name, at(100, 100, 200, 200), [
        image("pancake/ring_back"),
        comp(timer_type),
        animator("StationTimer"),
    ], [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color=fill_colour)], active=False)


# ---- the level scene ------------------------------------------------------------------------------


def pan(i, x):
    path = f"{S}/PanStation/Pans/Pan{i}"
    return obj(f"Pan{i}", at(x, PAN_Y, 200, 200), [
        comp("Cooker",
             cookTimer=ref(f"{path}/CookRing", "CookTimer"),
             overcookTimer=ref(f"{path}/BurnRing", "OvercookTimer"),
             instantCook=ref(f"{path}/InstantCook"),
             noBurn=ref(f"{path}/NoBurn"),
             emptyCooker=ref(f"{path}/Empty"),
             fullCooker=[ref(f"{path}/Cooking")],
             cookedCooker=ref(f"{path}/Cooked"),
             burnCooker=ref(f"{path}/Burnt"),
             cookClip="cook_start", finishClip="cook_ready", burnClip="burnt",
             animator=ref(path, "Animator")),
        animator("StationCooker"),
    ], [
        pic("Empty", "pancake/pan_empty", raycast=True),
        pic("Cooking", "pancake/pan_cooking", raycast=True, active=False, children=[
            obj("Steam", at(100, 40, 100, 120), [image("pancake/steam"), animator("PancakeSteam")]),
        ]),
        pic("Cooked", "pancake/pan_empty", raycast=True, active=False, children=[
            pic("Pancake", "pancake/pancake_cooked", at(100, 100, 150, 150)),
            obj("Sparkle", at(150, 50, 72, 72), [image("pancake/sparkle"), animator("PancakeSparkle")]),
        ]),
        pic("Burnt", "pancake/pan_empty", raycast=True, active=False, children=[
            pic("Pancake", "pancake/pancake_burnt", at(100, 100, 150, 150)),
            obj("Smoke", at(95, 30, 140, 120), [image("pancake/smoke"), animator("PancakeSmoke")]),
        ]),
        ring("CookRing", "CookTimer", "#6BBF59"),
        ring("BurnRing", "OvercookTimer", "#F4B63A"),
        pic("InstantCook", "icons/powerup_instant_cook", at(170, 30, 64, 64), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(30, 30, 64, 64), active=False),
    ])


def padlock(i, x):
    return obj(f"Lock{i}", at(x, PAN_Y, 200, 200), [], [
        pic("Pan", "pancake/pan_empty", Color="#FFFFFF80"),
        pic("Padlock", "pancake/padlock_small", at(100, 100, 64, 64)),
    ], active=False)


def plate(i, x):
    path = f"{S}/PanStation/Plates/Plate{i}"
    layers = PANCAKE_LAYERS
    sprites = [PANCAKE_SPRITES[layer] for layer in layers]
    return obj(f"Plate{i}", at(x, PLATE_Y, 170, 120), [
        comp("PancakePlate",
             plateIngredients=[ref(f"{path}/{layer}") for layer in layers],
             food2DishClip="ui_open", toppingClip="pour",
             animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [pic("Dish", "pancake/plate", raycast=True)]
       + [pic(layer, sprite, active=False) for layer, sprite in zip(layers, sprites)])


def button(name, sprite, xy, kind):
    return obj(name, at(xy[0], xy[1], BUTTON, BUTTON), [
        image(sprite, raycast=True),
        comp(kind, animator=ref(f"{S}/PanStation/Buttons/{name}", "Animator")),
        animator("StationButton"),
    ])


def socket(name, xy):
    return obj(name, at(xy[0], xy[1], BUTTON - 10, BUTTON - 10), [image(None, Color="#4A2C1A22", CornerRadius=60)])


def pan_station():
    base = f"{S}/PanStation"
    return obj("PanStation", FILL, [
        comp("Zone",
             cookMultiplePlates=False,
             cookerButtons=[ref(f"{base}/Buttons/Batter", "CookerButton")],
             ingredientButtons=[ref(f"{base}/Buttons/{t}", "IngredientButton") for t in TOPPINGS],
             cookerZones=[ref(f"{base}/Pans", "CookerZone")],
             plates=[ref(f"{base}/Plates/Plate{i}", "PancakePlate") for i in range(len(PANS_X))]),
    ], [
        obj("Pans", FILL, [
            comp("CookerZone",
                 cookers=[ref(f"{base}/Pans/Pan{i}", "Cooker") for i in range(len(PANS_X))],
                 padlocks=[ref(f"{base}/Pans/Lock{i}") for i in range(len(PANS_X))]),
        ], [padlock(i, x) for i, x in enumerate(PANS_X)] + [pan(i, x) for i, x in enumerate(PANS_X)]),
        obj("Plates", FILL, [], [plate(i, x) for i, x in enumerate(PANS_X)]),
        obj("Buttons", FILL, [],
            [socket(f"{t}Socket", xy) for t, xy in TOPPINGS.items()]
            + [button("Batter", "pancake/button_batter", BATTER, "CookerButton")]
            + [button(t, f"pancake/button_{t.lower()}", xy, "IngredientButton") for t, xy in TOPPINGS.items()]),
    ])


def glass(i, x):
    path = f"{S}/SmoothieStation/Glass{i}"
    return obj(f"Glass{i}", at(x, GLASS_Y, 110, 170), [
        comp("Plate", cantGarbage=True, plateIngredients=[ref(f"{path}/Full")],
             food2DishClip="pour", toppingClip="pour", animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [pic("Empty", "pancake/smoothie_empty", raycast=True), pic("Full", "pancake/smoothie_full", active=False)])


def smoothie_station():
    base = f"{S}/SmoothieStation"
    mx, my = MACHINE
    return obj("SmoothieStation", FILL, [
        comp("SmoothieZone",
             cookMultiplePlates=True,
             cookerZones=[ref(f"{base}/Blender", "CookerZone")],
             plates=[ref(f"{base}/Glass{i}", "Plate") for i in range(len(GLASSES_X))]),
    ], [
        pic("Machine", "pancake/smoothie_machine", at(mx, my, 220, 300), raycast=True),
        obj("Blender", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Blender/Refill", "Cooker")])], [
            obj("Refill", at(mx, my - 40, 200, 200, ), [
                comp("Cooker", autoRealease=True,
                     cookTimer=ref(f"{base}/Blender/Refill/RefillRing", "CookTimer"),
                     instantCook=ref(f"{base}/Blender/Refill/InstantCook"),
                     cookClip="pour", finishClip="cook_ready"),
            ], [
                obj("RefillRing", at(100, 100, 200, 200), [image("pancake/ring_back"), comp("CookTimer"), animator("StationTimer")],
                    [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#6BBF59")], active=False),
                pic("InstantCook", "icons/powerup_instant_cook", at(175, 25, 64, 64), active=False),
            ]),
        ]),
    ] + [glass(i, x) for i, x in enumerate(GLASSES_X)])


def pancake_icon():
    w, h = PANCAKE_ICON
    path = "Canvas/Templates/PancakeIcon"
    layers = PANCAKE_LAYERS
    sprites = [PANCAKE_SPRITES[layer] for layer in layers]
    return obj("PancakeIcon", at(0, 0, w, h), [
        comp("CustomerMenuPlate", productType=PRODUCT.Pancake, plateElements=[ref(f"{path}/{l}") for l in layers]),
    ], [pic("Dish", "pancake/plate")] + [pic(l, s, active=False) for l, s in zip(layers, sprites)])


def smoothie_icon():
    w, h = SMOOTHIE_ICON
    return obj("SmoothieIcon", at(0, 0, w, h), [
        comp("CustomerMenuPlate", productType=PRODUCT.Smoothie, plateElements=[ref("Canvas/Templates/SmoothieIcon/Full")]),
    ], [pic("Glass", "pancake/smoothie_empty"), pic("Full", "pancake/smoothie_full", active=False)])


def level_scene():
    counter_top = COUNTER_Y - 70
    kitchen = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        pic("Background", "pancake/background"),
        pic("Worktop", "pancake/station_back", at(960, WORKTOP_Y, 1920, 440)),
        obj("Doors", FILL, [], [
            pic(f"Door{i}", "customers/door", at(x, y, 240, 420, pivot=(0.5, 1))) for i, (x, y) in enumerate(DOORS)
        ] + [obj(f"Spawn{i}", at(x, FEET_Y, 10, 10)) for i, (x, y) in enumerate(DOORS)]),
        obj("ClosingSign", at(CLOSING_SIGN[0], CLOSING_SIGN[1], 260, 90), [image("ui/panel", Sliced=True)], [
            obj("Label", {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [-24, -16]}, [
                comp("Label", Text="Game_LastOrders", FontSize=34, MinFontSize=20, Color="#E8504A", Alignment="MiddleCenter", Shadow=False),
                comp("AutoLocalizingText"),
            ]),
        ], active=False),
        obj("Customers", FILL, [], [obj(f"Place{i}", at(x, FEET_Y, 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("IdleCustomers", FILL),
        pic("Counter", "pancake/counter", at(960, COUNTER_Y, 1920, 140)),
        obj("Tables", FILL, [], [obj(f"Table{i}", at(x + TABLE_OFFSET[0], TABLE_OFFSET[1], 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("Stations", FILL, [], [
            pan_station(),
            smoothie_station(),
            obj("Bin", at(BIN[0], BIN[1], 160, 180), [
                image("pancake/bin", raycast=True),
                comp("Garbage", animator=ref("Canvas/Stations/Bin", "Animator")),
                animator("PancakeBin"),
            ]),
        ]),
        obj("Bubbles", FILL),
        obj("Elements", FILL),
        obj("Interface", FILL),
        obj("Templates", FILL, [], [customer(n) for n in CUSTOMERS] + [pancake_icon(), smoothie_icon()], active=False),
    ])
    assert counter_top == 600
    manager = obj("PancakeLevel", None, [
        comp("PancakeGameManager",
             canvas=ref("Canvas/Interface"),
             closeBanner=ref("Canvas/ClosingSign"),
             restaurantMusic="music_kitchen",
             customers=[ref(f"Canvas/Templates/{n.capitalize()}", "Customer") for n in CUSTOMERS],
             customerSpawn=[ref(f"Canvas/Doors/Spawn{i}") for i in range(len(DOORS))],
             customerHolder=[ref(f"Canvas/Customers/Place{i}") for i in range(len(PLACES_X))],
             tableHolder=[ref(f"Canvas/Tables/Table{i}") for i in range(len(PLACES_X))],
             menuParent=ref("Canvas/Bubbles"),
             customerInstances=ref("Canvas/IdleCustomers"),
             customerElementInstances=ref("Canvas/Elements"),
             customerMenuPlates=[ref("Canvas/Templates/PancakeIcon", "CustomerMenuPlate"),
                                 ref("Canvas/Templates/SmoothieIcon", "CustomerMenuPlate")],
             pancakeZone=ref(f"{S}/PanStation", "Zone"),
             drinkZone=ref(f"{S}/SmoothieStation", "SmoothieZone"),
             creamButton=ref(f"{S}/PanStation/Buttons/Cream", "IngredientButton"),
             bananaButton=ref(f"{S}/PanStation/Buttons/Banana", "IngredientButton"),
             strawberryButton=ref(f"{S}/PanStation/Buttons/Strawberries", "IngredientButton")),
    ])
    fallback = obj("LevelSceneFallback", None, [
        comp("LevelSceneFallback", level=asset(FIRST_LEVEL), menu=asset(MENU), upgrades=asset(UPGRADES),
             worldScenes=[WORLD_SCENE]),
    ])
    return {"objects": [fallback, kitchen, manager]}


def main():
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(),
                "The pancake diner's level: doors, four counter places, the pan station (pans, plates, topping buttons), the smoothie station and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
