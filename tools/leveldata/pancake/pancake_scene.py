#!/usr/bin/env python3
"""Writes the pancake diner's level scene, content/scenes/Restaurant_1_Level.json. Run from anywhere:

    python3 tools/leveldata/pancake/pancake_scene.py

The layout follows the art direction on the 1920x1080 canvas (origin top left, y down): banner
along the top 140 px (the in-level interface), customers and their bubbles from 140 to 600, the
counter's top edge at 600, the stations below it, the bin at the bottom right. Every number of
the layout is in the constants below; positions are canvas positions of an object's centre
unless a pivot says otherwise.

Draw order is sibling order: background, worktop, doors, customers, counter, coin piles, the
stations, the bubbles, the flying order icons, and the in-level interface last.
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parents[3]
SCENES = ROOT / "content/scenes"

# ---- layout ---------------------------------------------------------------------------------------

DOORS = [(130, 600), (1790, 600)]            # door bottoms; customers enter and leave here
PLACES_X = [420, 800, 1180, 1560]            # counter places (customer feet at FEET_Y)
FEET_Y = 690
TABLE_OFFSET = (150, 618)                    # coin pile of a place: x offset, canvas y
COUNTER_Y = 670                              # counter drawn at this centre (top edge at 600)
WORKTOP_Y = 860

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
CLOSING_SIGN = (140, 490)                    # on the left door, below its window

CUSTOMERS = ["maya", "oscar", "lena", "theo"]
BODY = (240, 330)
BUBBLE = (320, 170)
BUBBLE_CENTRE = (190, -132)                  # in the customer's rectangle (top left 0,0)
BAR_CENTRE = (120, -22)
PANCAKE_ICON = (88, 62)
SMOOTHIE_ICON = (44, 68)

LEVEL_SCENE = "Restaurant_1_Level"
FIRST_LEVEL = "World1/Pancake/Level01_T1"
MENU = "World1/Pancake/Menu"
UPGRADES = "World1/Pancake/Upgrades"
WORLD_SCENE = "World_1"

# ---- building blocks ------------------------------------------------------------------------------


def at(x, y, w, h, pivot=None):
    """A rectangle placed by its pivot (default its centre) in its parent's top-left coordinates."""
    rect = {"anchorMin": [0, 0], "anchorMax": [0, 0], "pos": [x, y], "size": [w, h]}
    if pivot:
        rect["pivot"] = list(pivot)
    return rect


FILL = {"anchorMin": [0, 0], "anchorMax": [1, 1]}


def obj(name, rect=None, components=None, children=None, active=None):
    o = {"name": name}
    if active is not None:
        o["active"] = active
    if rect is not None:
        o["rect"] = rect
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def comp(type_name, **fields):
    c = {"type": type_name}
    if fields:
        c["fields"] = fields
    return c


def image(sprite=None, raycast=False, **fields):
    f = dict(fields)
    if sprite:
        f["Sprite"] = sprite
    f["RaycastTarget"] = raycast
    return comp("Image", **f)


def animator(controller, **fields):
    return comp("Animator", ControllerName=controller, **fields)


def ref(path, component=None):
    r = {"ref": path}
    if component:
        r["component"] = component
    return r


def asset(path):
    return {"asset": path}


def pic(name, sprite, rect=None, raycast=False, active=None, children=None, **fields):
    return obj(name, rect if rect is not None else FILL, [image(sprite, raycast, **fields)], children, active)


def ring(name, timer_type, fill_colour):
    """A timer ring 200 px round, centred on its owner: the track on the object, the fill its first child."""
    return obj(name, at(100, 100, 200, 200), [
        image("pancake/ring_back"),
        comp(timer_type),
        animator("StationTimer"),
    ], [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color=fill_colour)], active=False)


# ---- the level scene ------------------------------------------------------------------------------

S = "Canvas/Stations"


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
    layers = ["Pancake", "Chocolate", "Cream", "Banana", "Strawberries"]
    sprites = ["pancake/plate_pancake", "pancake/topping_chocolate", "pancake/topping_cream",
               "pancake/topping_banana", "pancake/topping_strawberries"]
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


def customer(name):
    w, h = BODY
    path = f"Canvas/Templates/{name.capitalize()}"
    bx, by = BUBBLE_CENTRE
    bw, bh = BUBBLE
    return obj(name.capitalize(), at(0, 0, w, h, pivot=(0.5, 1)), [
        comp("Customer",
             customerVeryAngry=ref(f"{path}/Look/VeryAngry"),
             customerAngry=ref(f"{path}/Look/Angry"),
             customerHappy=ref(f"{path}/Look/Happy"),
             customerVeryHappy=ref(f"{path}/Look/VeryHappy"),
             menuPanel=ref(f"{path}/Bubble", "Animator"),
             menuHolder=ref(f"{path}/Bubble/Dishes"),
             customerTimer=ref(f"{path}/Patience", "ClientTimer"),
             tipMark=ref(f"{path}/TipMark", "Image"),
             frostPanel=ref(f"{path}/Look/Frost"),
             animator=ref(path, "Animator")),
        animator("PancakeCustomer"),
    ], [
        # The look moves (walk, breathe) around the feet; the bar and the bubble above stay still.
        obj("Look", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 1]}, [], [
            pic("Body", f"customers/{name}_body"),
            pic("Happy", f"customers/{name}_happy"),
            pic("VeryHappy", f"customers/{name}_happy", active=False, children=[
                obj("Sparkle", at(200, 60, 72, 72), [image("pancake/sparkle"), animator("PancakeSparkle")]),
            ]),
            pic("Angry", f"customers/{name}_angry", active=False),
            pic("VeryAngry", f"customers/{name}_very_angry", active=False, children=[
                obj("Steam", at(120, -10, 100, 120), [image("pancake/steam", Color="#E8504A"), animator("PancakeSteam")]),
            ]),
            pic("Frost", f"customers/{name}_frozen", active=False),
        ]),
        obj("Patience", at(BAR_CENTRE[0], BAR_CENTRE[1], 200, 28), [
            image("customers/patience_back", Sliced=True),
            comp("Slider", Min=0, Max=1, Value=1, Interactable=False, Fill=ref(f"{path}/Patience/Fill", "Image")),
            comp("ClientTimer", timerImage=ref(f"{path}/Patience/Fill", "Image"), slider=ref(f"{path}/Patience", "Slider")),
        ], [pic("Fill", "customers/patience_fill", Sliced=True)], active=False),
        pic("TipMark", "icons/tip", at(BAR_CENTRE[0] - 128, BAR_CENTRE[1], 56, 56), active=False, PreserveAspect=True),
        obj("Bubble", at(bx, by, bw, bh), [image("kitchen/order_bubble", Sliced=True), animator("PancakeBubble")], [
            obj("Dishes", at(bw / 2, 70, bw - 40, 108), [
                comp("HorizontalLayoutGroup", Spacing=4, ChildAlignment="MiddleCenter"),
            ]),
        ], active=False),
    ])


def pancake_icon():
    w, h = PANCAKE_ICON
    path = "Canvas/Templates/PancakeIcon"
    layers = ["Pancake", "Chocolate", "Cream", "Banana", "Strawberries"]
    sprites = ["pancake/plate_pancake", "pancake/topping_chocolate", "pancake/topping_cream",
               "pancake/topping_banana", "pancake/topping_strawberries"]
    return obj("PancakeIcon", at(0, 0, w, h), [
        comp("CustomerMenuPlate", productType=0, plateElements=[ref(f"{path}/{l}") for l in layers]),
    ], [pic("Dish", "pancake/plate")] + [pic(l, s, active=False) for l, s in zip(layers, sprites)])


def smoothie_icon():
    w, h = SMOOTHIE_ICON
    return obj("SmoothieIcon", at(0, 0, w, h), [
        comp("CustomerMenuPlate", productType=1, plateElements=[ref("Canvas/Templates/SmoothieIcon/Full")]),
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
    # The developer tools (a win button in a level); they switch themselves off unless asked for.
    developer = {"include": "UI/Debug/GameDebug"}
    return {"objects": [fallback, kitchen, manager, developer]}


# ---- the temporary level list ------------------------------------------------------------------------

def compact(value, indent=0, width=110):
    """JSON with every object or list that fits on one line written on one line."""
    flat = json.dumps(value, ensure_ascii=False)
    if len(flat) + indent <= width or not isinstance(value, (dict, list)) or not value:
        return flat
    pad, inner = " " * indent, " " * (indent + 2)
    if isinstance(value, dict):
        items = [f"{inner}{json.dumps(k)}: {compact(v, indent + 2, width)}" for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    items = [inner + compact(v, indent + 2, width) for v in value]
    return "[\n" + ",\n".join(items) + "\n" + pad + "]"


def write(name, scene, note):
    text = compact(scene)
    (SCENES / f"{name}.json").write_text(f"// {note}\n// Written by tools/leveldata/pancake/pancake_scene.py; change the layout there.\n{text}\n", encoding="utf-8")


def main():
    write(LEVEL_SCENE, level_scene(),
          "The pancake diner's level: doors, four counter places, the pan station (pans, plates, topping buttons), the smoothie station and the bin.")
    print(f"wrote {LEVEL_SCENE}.json in {SCENES.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
