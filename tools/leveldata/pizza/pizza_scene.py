"""Writes the pizzeria's level scene, content/scenes/Restaurant_3_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.pizza.pizza_scene      # this generator alone
    python3 -m tools.leveldata                        # everything generated

The layout follows the art direction on the 1920x1080 canvas (origin top left, y down): banner
along the top 140 px (the in-level interface), customers and their bubbles above the counter,
whose top edge is at 600, the stations below it, the bin at the bottom right. Every number of the
layout is in the constants below; positions are canvas positions of an object's centre.

The stations, left to right: the soda machine over its glasses; the dough button; the dough
tables over the pizza plates; the tomato, cheese and topping buttons, one pair of toppings to a
row; the stacked furnaces; the boxes; the fryer over its wing plate; the wings and sauce buttons
over the bin. A pizza travels left to right: table, plate, furnace, box.

Draw order is sibling order: background, worktop, doors, customers, counter, coin piles, the
stations, the bubbles, the flying order icons, and the in-level interface last. Inside a furnace:
the lit oven, the pizza, the door that closes an empty oven, then the burnt look and the rings.
The scene's building blocks (rectangles, objects, components, references, the compact writer) and
the room's places are scene_common's.
"""
from ..constants import enum
from ..output import Output
from ..scene_common import customer as common_customer
from ..scene_common import (BAR_CENTRE, BODY, BUBBLE, COUNTER_Y, CUSTOMERS, DOORS, FEET_Y, FILL, PLACES_X, TABLE_OFFSET, WORKTOP_Y,
                            S, animator, asset, at, comp, image, obj, pic, ref, write_scene)

PRODUCT = enum("ProductType")

# ---- layout ---------------------------------------------------------------------------------------
# The room (doors, counter places, customers' size and bars) is the shared one of scene_common.

TOP, BOTTOM = 735, 950                       # the two rows of big station objects
ROWS = [690, 830, 970]                       # the three rows of buttons
BUTTON = 124

SODA_MACHINE = (150, 745, 176, 240)
GLASSES_X = [55, 160, 265]
GLASS = (100, 154)
GLASS_Y = 962

DOUGH_BUTTON = (365, TOP)
DOUGH_X = [505, 655, 805]                    # dough tables, and under each a pizza plate
DOUGH_TABLE = (145, 145)
PIZZA_PLATE = (162, 162)
PIZZA = (170, 170)                           # a pizza on its plate; in a furnace and a box it shrinks
IN_FURNACE, IN_BOX = 0.62, 0.85

TOPPING_X = [962, 1090]
TOPPINGS = [                                 # button order of the station: tomato, cheese, jam, bacon, mushroom, olives
    ("Tomato", (TOPPING_X[0], ROWS[0])),
    ("Cheese", (TOPPING_X[1], ROWS[0])),
    ("Jam", (TOPPING_X[0], ROWS[1])),
    ("Bacon", (TOPPING_X[0], ROWS[2])),
    ("Mushroom", (TOPPING_X[1], ROWS[1])),
    ("Olives", (TOPPING_X[1], ROWS[2])),
]
FURNACE_X = 1280
FURNACE = (210, 206)
FURNACE_MOUTH = (0.5, 0.6)                   # where the pizza lies in the oven, as a share of its size
FURNACES_Y = [BOTTOM - 5, TOP]               # the lower furnace first, the upper one over it
BOX_X = 1490
BOX = (165, 180)
BOX_TRAY = (0.5, 0.64)
BOXES_Y = [BOTTOM, TOP + 10]                 # the first box at the bottom, the second over it

FRYER_X = 1670
FRYER = (150, 150)
WING_PLATE = (150, 106)
WINGS_BUTTON = (1842, ROWS[0])
SAUCE_BUTTON = (1842, ROWS[1])
BIN = (1842, 990, 130, 150)
CLOSING_SIGN = (130, 250)

BUBBLE_CENTRE = (190, -130)                  # in the customer's rectangle (top left 0,0)
PIZZA_ICON = (84, 84)
WINGS_ICON = (96, 68)
SODA_ICON = (44, 68)

PIZZA_LAYERS = enum("PizzaElements").names()   # a pizza's layers by element, the base first
PIZZA_SPRITES = {"Base": "pizza/pizza_base", "Tomato": "pizza/tomato", "Cheese": "pizza/cheese", "Jam": "pizza/jam",
                 "Bacon": "pizza/bacon", "Mushroom": "pizza/mushroom", "Olives": "pizza/olives"}

LEVEL_SCENE = "Restaurant_3_Level"
FIRST_LEVEL = "World1/Pizza/Level01_T1"
MENU = "World1/Pizza/Menu"
UPGRADES = "World1/Pizza/Upgrades"
WORLD_SCENE = "World_1"
P = f"{S}/PizzaStation"

# ---- building blocks ------------------------------------------------------------------------------


def ring(name, timer_type, fill_colour, size=150):
    """A timer ring centred on its owner: the track on the object, the fill its first child."""
    return obj(name, at(0, 0, size, size), [
        image("pancake/ring_back"), comp(timer_type), animator("StationTimer"),
    ], [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color=fill_colour)], active=False)


def centred_ring(owner_size, name, timer_type, colour, size=150, offset=(0, 0)):
    r = ring(name, timer_type, colour, size)
    r["rect"] = at(owner_size[0] / 2 + offset[0], owner_size[1] / 2 + offset[1], size, size)
    return r


def button(path, name, sprite, xy, kind):
    return obj(name, at(xy[0], xy[1], BUTTON, BUTTON), [
        image(sprite, raycast=True),
        comp(kind, animator=ref(f"{path}/{name}", "Animator")),
        animator("StationButton"),
    ])


def socket(name, xy):
    return obj(name, at(xy[0], xy[1], BUTTON - 8, BUTTON - 8), [image(None, Color="#4A2C1A22", CornerRadius=58)])


def power_marks(size):
    w, _ = size
    return [pic("InstantCook", "icons/powerup_instant_cook", at(w - 24, 24, 56, 56), active=False),
            pic("NoBurn", "icons/powerup_no_burn", at(24, 24, 56, 56), active=False)]


# ---- the soda machine -------------------------------------------------------------------------------

def glass(i, x):
    path = f"{S}/SodaStation/Glass{i}"
    w, h = GLASS
    return obj(f"Glass{i}", at(x, GLASS_Y, w, h), [
        comp("Drink", plateIngredients=[ref(f"{path}/Empty"), ref(f"{path}/Full")],
             refillTimer=ref(f"{path}/RefillRing", "Timer"), instantCook=ref(f"{path}/InstantCook"),
             drinkSound="pour", readySound="cook_ready", food2DishClip="pour", toppingClip="pour",
             cantGarbage=True, animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [
        pic("Empty", "pizza/soda_empty", raycast=True),
        pic("Full", "pizza/soda_full", raycast=True, active=False),
        centred_ring(GLASS, "RefillRing", "Timer", "#4A90D9", size=96),
        pic("InstantCook", "icons/powerup_instant_cook", at(w - 16, 16, 48, 48), active=False),
    ])


def soda_station():
    x, y, w, h = SODA_MACHINE
    return obj("SodaStation", FILL, [
        comp("DrinkZone", drinks=[ref(f"{S}/SodaStation/Glass{i}", "Drink") for i in range(len(GLASSES_X))]),
    ], [pic("Machine", "pizza/soda_machine", at(x, y, w, h), raycast=True)]
       + [glass(i, x) for i, x in enumerate(GLASSES_X)])


# ---- the pizza station ------------------------------------------------------------------------------

def dough_table(i, x):
    path = f"{P}/DoughTables/Table{i}"
    w, h = DOUGH_TABLE
    return obj(f"Table{i}", at(x, TOP, w, h), [
        comp("DoughtCooker", autoRealease=True,
             cookTimer=ref(f"{path}/KneadRing", "CookTimer"),
             instantCook=ref(f"{path}/InstantCook"),
             fullCooker=[ref(f"{path}/Kneading")],
             cookedCooker=ref(f"{path}/Kneaded"),
             cookClip="cook_start", finishClip="cook_ready",
             animator=ref(path, "Animator")),
        animator("StationCooker"),
    ], [
        pic("Table", "pizza/dough_table", raycast=True),
        obj("Kneading", at(w / 2, h / 2, 96, 96), [image("pizza/dough_raw"), animator("PizzaKnead")], active=False),
        pic("Kneaded", "pizza/dough_ready", at(w / 2, h / 2, 110, 110), active=False),
        centred_ring(DOUGH_TABLE, "KneadRing", "CookTimer", "#6BBF59", size=128),
        pic("InstantCook", "icons/powerup_instant_cook", at(w - 20, 20, 50, 50), active=False),
    ])


def dough_lock(i, x):
    return obj(f"Lock{i}", at(x, TOP, *DOUGH_TABLE), [], [
        pic("Table", "pizza/dough_table", Color="#FFFFFF80"),
        pic("Padlock", "ui/lock", at(DOUGH_TABLE[0] / 2, DOUGH_TABLE[1] / 2, 64, 64), PreserveAspect=True),
    ], active=False)


def pizza_plate(i, x):
    return obj(f"Plate{i}", at(x, BOTTOM, *PIZZA_PLATE), [image("pizza/pizza_plate")])


def holder(size, share, scale):
    w, h = size
    return {"anchorMin": [0, 0], "anchorMax": [0, 0], "pos": [w * share[0], h * share[1]], "size": [10, 10], "scale": [scale, scale]}


def furnace(i, y):
    """Furnace i: the lit oven, the pizza's holder, the door, then the furnace's cooker with its looks and rings."""
    name = "Lower" if i == 0 else "Upper"
    path = f"{P}/Furnaces/{name}"
    w, h = FURNACE
    mx, my = w * FURNACE_MOUTH[0], h * FURNACE_MOUTH[1]
    cooker = f"{path}/Cooker"
    in_oven = PIZZA[0] * IN_FURNACE
    return obj(name, at(FURNACE_X, y, w, h), [animator("StationCooker")], [
        pic("Oven", "pizza/furnace_cooking"),
        obj("Holder", holder(FURNACE, FURNACE_MOUTH, IN_FURNACE)),
        pic("Door", "pizza/furnace_empty"),
        obj("Cooker", FILL, [
            image(None, raycast=True, Color="#00000000"),
            comp("PizzaCooker",
                 cookTimer=ref(f"{cooker}/BakeRing", "CookTimer"),
                 overcookTimer=ref(f"{cooker}/BurnRing", "OvercookTimer"),
                 instantCook=ref(f"{cooker}/InstantCook"),
                 noBurn=ref(f"{cooker}/NoBurn"),
                 fullCooker=[ref(f"{cooker}/Heat")],
                 cookedCooker=ref(f"{cooker}/Baked"),
                 burnCooker=ref(f"{cooker}/Burnt"),
                 cookClip="cook_start", finishClip="cook_ready", burnClip="burnt",
                 animator=ref(path, "Animator")),
        ], [
            obj("Heat", at(mx, my, in_oven * 1.3, in_oven * 0.9), [image("ui/glow", Color="#F4B63A88"), animator("PizzaFlame")], active=False),
            obj("Baked", FILL, [], [
                obj("Sparkle", at(mx + in_oven * 0.45, my - in_oven * 0.4, 56, 56), [image("pancake/sparkle"), animator("PizzaSparkle")]),
            ], active=False),
            obj("Burnt", FILL, [], [
                pic("Pizza", "pizza/pizza_burnt", at(mx, my, in_oven, in_oven)),
                obj("Smoke", at(mx, my - in_oven * 0.7, 110, 96), [image("pancake/smoke"), animator("PizzaSmoke")]),
            ], active=False),
            centred_ring(FURNACE, "BakeRing", "CookTimer", "#6BBF59", size=132, offset=(0, my - h / 2)),
            centred_ring(FURNACE, "BurnRing", "OvercookTimer", "#F4B63A", size=132, offset=(0, my - h / 2)),
        ] + power_marks(FURNACE)),
    ])


def furnace_lock():
    """The upper furnace's place while only one furnace is owned."""
    return obj("UpperLock", at(FURNACE_X, FURNACES_Y[1], *FURNACE), [], [
        pic("Oven", "pizza/furnace_empty", Color="#FFFFFF80"),
        pic("Padlock", "ui/lock", at(FURNACE[0] / 2, FURNACE[1] * FURNACE_MOUTH[1], 64, 64), PreserveAspect=True),
    ], active=False)


def box(i, y):
    return obj(f"Box{i}", at(BOX_X, y, *BOX), [], [
        pic("Open", "pizza/pizza_box_open"),
        obj("Holder", holder(BOX, BOX_TRAY, IN_BOX)),
        pic("Closed", "pizza/pizza_box_closed"),
    ])


def pizza_station():
    return obj("PizzaStation", FILL, [
        comp("PizzaZone",
             cookMultiplePlates=False,
             cookerButtons=[ref(f"{P}/Buttons/Dough", "CookerButton")],
             ingredientButtons=[ref(f"{P}/Buttons/{t}", "IngredientButton") for t, _ in TOPPINGS],
             cookerZones=[ref(f"{P}/DoughTables", "CookerZone"), ref(f"{P}/Furnaces", "CookerZone")],
             pizzaTemplate=ref("Canvas/Templates/Pizza", "Pizza"),
             pizzaPoolHolder=ref(f"{P}/Pool"),
             pizzaPlates=[ref(f"{P}/Plates/Plate{i}") for i in range(len(DOUGH_X))],
             upFurnace=ref(f"{P}/Furnaces/Upper"),
             furnaceDoors=[ref(f"{P}/Furnaces/Lower/Door"), ref(f"{P}/Furnaces/Upper/Door")],
             furnaceHolder=[ref(f"{P}/Furnaces/Lower/Holder"), ref(f"{P}/Furnaces/Upper/Holder")],
             pizzaCookers=[ref(f"{P}/Furnaces/Lower/Cooker", "PizzaCooker"), ref(f"{P}/Furnaces/Upper/Cooker", "PizzaCooker")],
             secondBox=ref(f"{P}/Boxes/Box1"),
             boxHolder=[ref(f"{P}/Boxes/Box0/Holder"), ref(f"{P}/Boxes/Box1/Holder")],
             emptyBoxes=[ref(f"{P}/Boxes/Box0/Closed"), ref(f"{P}/Boxes/Box1/Closed")]),
    ], [
        obj("DoughTables", FILL, [
            comp("CookerZone",
                 cookers=[ref(f"{P}/DoughTables/Table{i}", "DoughtCooker") for i in range(len(DOUGH_X))],
                 padlocks=[ref(f"{P}/DoughTables/Lock{i}") for i in range(len(DOUGH_X))]),
        ], [dough_lock(i, x) for i, x in enumerate(DOUGH_X)] + [dough_table(i, x) for i, x in enumerate(DOUGH_X)]),
        obj("Plates", FILL, [], [pizza_plate(i, x) for i, x in enumerate(DOUGH_X)]),
        obj("Buttons", FILL, [],
            [socket(f"{t}Socket", xy) for t, xy in TOPPINGS]
            + [button(f"{P}/Buttons", "Dough", "pizza/button_dough", DOUGH_BUTTON, "CookerButton")]
            + [button(f"{P}/Buttons", t, f"pizza/button_{t.lower()}", xy, "IngredientButton") for t, xy in TOPPINGS]),
        obj("Furnaces", FILL, [
            comp("CookerZone",
                 cookers=[ref(f"{P}/Furnaces/Lower/Cooker", "PizzaCooker"), ref(f"{P}/Furnaces/Upper/Cooker", "PizzaCooker")],
                 padlocks=[None, ref(f"{P}/Furnaces/UpperLock")]),
        ], [furnace_lock(), furnace(0, FURNACES_Y[0]), furnace(1, FURNACES_Y[1])]),
        obj("Boxes", FILL, [], [box(0, BOXES_Y[0]), box(1, BOXES_Y[1])]),
        obj("Pool", at(-400, -400, 10, 10)),
    ])


# ---- the fryer ---------------------------------------------------------------------------------------

F = f"{S}/FryerStation"


def fryer():
    path = f"{F}/Fryers/Fryer0"
    w, h = FRYER
    return obj("Fryer0", at(FRYER_X, TOP, w, h), [
        comp("Cooker", autoRealease=True,
             cookTimer=ref(f"{path}/FryRing", "CookTimer"),
             instantCook=ref(f"{path}/InstantCook"),
             fullCooker=[ref(f"{path}/Frying")],
             cookedCooker=ref(f"{path}/Fried"),
             cookClip="cook_start", finishClip="cook_ready",
             animator=ref(path, "Animator")),
        animator("StationCooker"),
    ], [
        pic("Fryer", "pizza/fryer_empty", raycast=True),
        pic("Frying", "pizza/wings_cooking", active=False, children=[
            obj("Bubbles", at(w / 2, h * 0.3, 90, 72), [image("pancake/steam"), animator("PizzaSteam")]),
        ]),
        pic("Fried", "pizza/wings_cooked", active=False),
        centred_ring(FRYER, "FryRing", "CookTimer", "#6BBF59", size=124),
        pic("InstantCook", "icons/powerup_instant_cook", at(w - 20, 20, 48, 48), active=False),
    ])


def wing_plate():
    path = f"{F}/Plates/WingPlate0"
    return obj("WingPlate0", at(FRYER_X, BOTTOM, *WING_PLATE), [
        comp("Plate", plateIngredients=[ref(f"{path}/Wings"), ref(f"{path}/Sauce")],
             food2DishClip="ui_open", toppingClip="pour", animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [
        pic("Dish", "pizza/wings_basket", raycast=True),
        pic("Wings", "pizza/wings_portion", active=False),
        pic("Sauce", "pizza/bbq_sauce", active=False),
    ])


def fryer_station():
    return obj("FryerStation", FILL, [
        comp("Zone",
             cookMultiplePlates=False,
             cookerButtons=[ref(f"{F}/Buttons/Wings", "CookerButton")],
             ingredientButtons=[ref(f"{F}/Buttons/Sauce", "IngredientButton")],
             cookerZones=[ref(f"{F}/Fryers", "CookerZone")],
             plates=[ref(f"{F}/Plates/WingPlate0", "Plate")]),
    ], [
        obj("Fryers", FILL, [comp("CookerZone", cookers=[ref(f"{F}/Fryers/Fryer0", "Cooker")])], [fryer()]),
        obj("Plates", FILL, [], [wing_plate()]),
        obj("Buttons", FILL, [], [
            socket("SauceSocket", SAUCE_BUTTON),
            button(f"{F}/Buttons", "Wings", "pizza/button_wings", WINGS_BUTTON, "CookerButton"),
            button(f"{F}/Buttons", "Sauce", "pizza/button_bbq", SAUCE_BUTTON, "IngredientButton"),
        ]),
    ])


# ---- customers and order icons ------------------------------------------------------------------------

def framed_frost(name):
    """The frozen face with a frost frame round the patience bar."""
    return obj("Frost", FILL, [], [
        pic("Face", f"customers/{name}_frozen"),
        pic("Frame", "customers/frost", at(BAR_CENTRE[0], BAR_CENTRE[1], 232, 60), Sliced=True),
    ], active=False)


def customer(name):
    return common_customer(name, kind="Pizza", bubble_centre=BUBBLE_CENTRE, wrap_look=False, frost=framed_frost)


def layered_icon(name, kind, size, layers, back=None):
    w, h = size
    path = f"Canvas/Templates/{name}"
    children = ([pic("Back", back)] if back else []) + [pic(l, s, active=False) for l, s in layers]
    return obj(name, at(0, 0, w, h), [
        comp("CustomerMenuPlate", productType=kind, plateElements=[ref(f"{path}/{l}") for l, _ in layers]),
    ], children)


def pizza_icon():
    layers = [(PIZZA_LAYERS[0], "pizza/pizza_baked")] + [(l, PIZZA_SPRITES[l]) for l in PIZZA_LAYERS[1:]]
    return layered_icon("PizzaIcon", PRODUCT.Pizza, PIZZA_ICON, layers)


def wings_icon():
    return layered_icon("WingsIcon", PRODUCT.ChickenWing, WINGS_ICON, [("Wings", "pizza/wings_portion"), ("Sauce", "pizza/bbq_sauce")], back="pizza/wings_basket")


def soda_icon():
    return layered_icon("SodaIcon", PRODUCT.PizzaSoda, SODA_ICON, [("Full", "pizza/soda_full")], back="pizza/soda_empty")


def pizza_template():
    """The pooled pizza: its base (raw, then baked) under the element overlays, and the baked sparkle."""
    w, h = PIZZA
    path = "Canvas/Templates/Pizza"
    return obj("Pizza", at(0, 0, w, h), [
        comp("Pizza",
             plateIngredients=[ref(f"{path}/{l}") for l in PIZZA_LAYERS],
             rawPizza="pizza/pizza_base", cookedPizza="pizza/pizza_baked",
             particles=ref(f"{path}/Sparkle"),
             food2DishClip="ui_open", toppingClip="pour",
             animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [pic(PIZZA_LAYERS[0], PIZZA_SPRITES[PIZZA_LAYERS[0]], raycast=True, active=False)]
       + [pic(l, PIZZA_SPRITES[l], active=False) for l in PIZZA_LAYERS[1:]]
       + [obj("Sparkle", at(w - 30, 30, 60, 60), [image("pancake/sparkle"), animator("PizzaSparkle")], active=False)])


# ---- the level scene ------------------------------------------------------------------------------------

def level_scene():
    bx, by, bw, bh = BIN
    kitchen = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        pic("Background", "pizza/background"),
        pic("Worktop", "pizza/station_back", at(960, WORKTOP_Y, 1920, 440)),
        obj("Doors", FILL, [], [
            pic(f"Door{i}", "pizza/door", at(x, y, 240, 420, pivot=(0.5, 1))) for i, (x, y) in enumerate(DOORS)
        ] + [obj(f"Spawn{i}", at(x, FEET_Y, 10, 10)) for i, (x, y) in enumerate(DOORS)]),
        obj("ClosingSign", at(CLOSING_SIGN[0], CLOSING_SIGN[1], 240, 96), [image("ui/panel", Sliced=True)], [
            obj("Label", {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [-24, -16]}, [
                comp("Label", Text="Game_LastOrders", FontSize=40, MinFontSize=20, Color="#E8504A", Alignment="MiddleCenter", Shadow=False),
                comp("AutoLocalizingText"),
            ]),
        ], active=False),
        obj("Customers", FILL, [], [obj(f"Place{i}", at(x, FEET_Y, 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("IdleCustomers", FILL),
        pic("Counter", "pizza/counter", at(960, COUNTER_Y, 1920, 140)),
        obj("Tables", FILL, [], [obj(f"Table{i}", at(x + TABLE_OFFSET[0], TABLE_OFFSET[1], 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("Stations", FILL, [], [
            soda_station(),
            pizza_station(),
            fryer_station(),
            obj("Bin", at(bx, by, bw, bh), [
                image("pizza/bin", raycast=True),
                comp("Garbage", animator=ref("Canvas/Stations/Bin", "Animator")),
                animator("PizzaBin"),
            ]),
        ]),
        obj("Bubbles", FILL),
        obj("Elements", FILL),
        obj("Interface", FILL),
        obj("Templates", FILL, [], [customer(n) for n in CUSTOMERS]
            + [pizza_icon(), wings_icon(), soda_icon(), pizza_template()], active=False),
    ])
    manager = obj("PizzaLevel", None, [
        comp("PizzaGameManager",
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
             customerMenuPlates=[ref("Canvas/Templates/PizzaIcon", "CustomerMenuPlate"),
                                 ref("Canvas/Templates/WingsIcon", "CustomerMenuPlate"),
                                 ref("Canvas/Templates/SodaIcon", "CustomerMenuPlate")],
             pizzaZone=ref(P, "PizzaZone"),
             fryerZone=ref(F, "Zone"),
             sodaZone=ref(f"{S}/SodaStation", "DrinkZone"),
             jamButton=ref(f"{P}/Buttons/Jam", "IngredientButton"),
             baconButton=ref(f"{P}/Buttons/Bacon", "IngredientButton"),
             mushroomButton=ref(f"{P}/Buttons/Mushroom", "IngredientButton"),
             olivesButton=ref(f"{P}/Buttons/Olives", "IngredientButton"),
             fryerButton=ref(f"{F}/Buttons/Wings", "CookerButton"),
             bbqSauceButton=ref(f"{F}/Buttons/Sauce", "IngredientButton")),
    ])
    fallback = obj("LevelSceneFallback", None, [
        comp("LevelSceneFallback", level=asset(FIRST_LEVEL), menu=asset(MENU), upgrades=asset(UPGRADES),
             worldScenes=[WORLD_SCENE]),
    ])
    return {"objects": [fallback, kitchen, manager]}


def main():
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(),
                "The pizzeria's level: doors, four counter places, the soda machine, the pizza station (dough tables, "
                "plates, topping buttons, furnaces, boxes), the fryer and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
