#!/usr/bin/env python3
"""Writes the burger restaurant's level scene, content/scenes/Restaurant_2_Level.json. Run from
anywhere:

    python3 tools/leveldata/burger/burger_scene.py

The scene's building blocks (rectangles, objects, pictures, the customers and their bubbles, the
doors, counter places and tables) are the pancake diner's, taken from its scene writer so both
restaurants stand and move alike; this file lays out the burger kitchen itself. On the 1920x1080
canvas (origin top left, y down) the stations fill the band below the counter in three rows: the
ingredient buttons next to the counter, the cookers, then the plates nearest the player. From
left to right: the burger grill, the hot-dog grill, the fryer, the milkshake machine, the bin.
Every station holds a place for each cooker, plate and glass the upgrades can reach; the level
shows those the player owns. Positions are canvas positions of an object's centre.
"""
import pathlib
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, str(pathlib.Path(__file__).resolve().parents[1] / "pancake"))
import pancake_scene as kit  # noqa: E402  (the shared scene building blocks)
from pancake_scene import FILL, at, obj, comp, image, animator, ref, asset, pic  # noqa: E402

ROOT = pathlib.Path(__file__).resolve().parents[3]
SCENES = ROOT / "content/scenes"
LEVEL_SCENE = "Restaurant_2_Level"
# The level a scene opened on its own plays (the first one; "--level World1/Burger/Level14_T1" for a look at another).
FIRST_LEVEL = sys.argv[sys.argv.index("--level") + 1] if "--level" in sys.argv else "World1/Burger/Level01_T1"
MENU = "World1/Burger/Menu"
UPGRADES = "World1/Burger/Upgrades"
WORLD_SCENE = "World_1"

# ---- layout ---------------------------------------------------------------------------------------

BUTTON_Y, COOKER_Y, PLATE_Y = 712, 852, 984
BUTTON, COOKER, PLATE = 120, 150, (150, 106)
BURGER = dict(buttons_x=[90, 218, 346, 474], cookers_x=[110, 270, 430])        # buttons: buns, meat, lettuce, cheese
HOTDOG = dict(buttons_x=[634, 762, 890], cookers_x=[680, 840])                  # buttons: buns, sausage, sauce
FRYER = dict(buttons_x=[1060], cookers_x=[1080, 1240])
MACHINE = (1470, 800, 180, 245)
GLASSES_X, GLASS_Y, GLASS = [1370, 1470, 1570], 976, (90, 140)
BIN = (1830, 968, 140, 158)

S = "Canvas/Stations"


def ring(name, timer_type, colour, size):
    """A timer ring over its owner (same size): the track on the object, the fill its first child."""
    return obj(name, at(size / 2, size / 2, size, size), [image("pancake/ring_back"), comp(timer_type), animator("StationTimer")],
               [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color=colour)], active=False)


def look(name, sprites, active=False, extra=None):
    """A cooker's look: its first sprite as the tap target, the others drawn over it at the same size."""
    return pic(name, sprites[0], raycast=True, active=active,
               children=[pic(f"{name}{i}", sprite) for i, sprite in enumerate(sprites[1:], 1)] + (extra or []))


def cooker(path, name, x, looks, burns=True, size=None):
    """A grill, pot, fryer or oven place: empty, cooking, cooked and burnt looks (each a list of
    sprites drawn over one another), its rings and its power-up marks."""
    empty, cooking, cooked, burnt = looks
    full = f"{path}/{name}"
    fields = dict(cookTimer=ref(f"{full}/CookRing", "CookTimer"),
                  instantCook=ref(f"{full}/InstantCook"), noBurn=ref(f"{full}/NoBurn"),
                  emptyCooker=ref(f"{full}/Empty"), fullCooker=[ref(f"{full}/Cooking")],
                  cookedCooker=ref(f"{full}/Cooked"), burnCooker=ref(f"{full}/Burnt"),
                  cookClip="cook_start", finishClip="cook_ready", burnClip="burnt", animator=ref(full, "Animator"))
    if burns:
        fields["overcookTimer"] = ref(f"{full}/BurnRing", "OvercookTimer")
    c = size or COOKER
    children = [
        look("Empty", empty, active=True),
        look("Cooking", cooking, extra=[obj("Steam", at(c / 2, 20, 80, 96), [image("pancake/steam"), animator("PancakeSteam")])]),
        look("Cooked", cooked, extra=[obj("Sparkle", at(c - 30, 30, 60, 60), [image("pancake/sparkle"), animator("PancakeSparkle")])]),
        look("Burnt", burnt, extra=[obj("Smoke", at(c / 2, 10, 112, 96), [image("pancake/smoke"), animator("PancakeSmoke")])]),
        ring("CookRing", "CookTimer", "#6BBF59", c),
    ]
    if burns:
        children.append(ring("BurnRing", "OvercookTimer", "#F4B63A", c))
    children += [
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 22, 22, 52, 52), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(22, 22, 52, 52), active=False),
    ]
    return obj(name, at(x, COOKER_Y, c, c), [comp("Cooker", **fields), animator("StationCooker")], children)


def padlock(name, x, sprite, size=None):
    c = size or COOKER
    return obj(name, at(x, COOKER_Y, c, c), [], [
        pic("Place", sprite, Color="#FFFFFF80"),
        pic("Padlock", "pancake/padlock_small", at(c / 2, c / 2, 56, 56)),
    ], active=False)


def button(path, name, sprite, x, kind):
    return obj(name, at(x, BUTTON_Y, BUTTON, BUTTON), [
        image(sprite, raycast=True),
        comp(kind, animator=ref(f"{path}/{name}", "Animator")),
        animator("StationButton"),
    ])


def plate(path, name, x, plate_type, dish, layers, controller, top=None, base_clip="ui_open", topping_clip="ui_tap", **fields):
    """A plate: its dish picture (the tap target), one hidden overlay per layer in draw order, and an
    optional top layer that its animator shows. plateIngredients lists the layers by index."""
    w, h = PLATE
    full = f"{path}/{name}"
    by_index = sorted(layers, key=lambda layer: layer[0])
    children = [pic("Dish", dish, raycast=True)] + [pic(n, s, active=False) for _, n, s in layers]
    if top:
        children.append(pic(top[0], top[1], active=False))
    return obj(name, at(x, PLATE_Y, w, h), [
        comp(plate_type, plateIngredients=[ref(f"{full}/{n}") for _, n, _ in by_index],
             food2DishClip=base_clip, toppingClip=topping_clip, animator=ref(full, "Animator"), **fields),
        animator(controller, ResetOnEnable=False),
    ], children)


def overlays(empty, cooking, cooked, burnt):
    """Cooker looks whose food is drawn over the empty cooker."""
    return [empty], [empty, cooking], [empty, cooked], [empty, burnt]


def station(name, zone_type, cookers, buttons, plates, cooker_looks, lock_sprite, burns=True, size=None):
    """A zone over its cookers (group "Cookers"), its plates and its buttons. buttons: (name,
    sprite, x, kind) with the cooker button first; plates: (name, x)."""
    base = f"{S}/{name}"
    cooker_buttons = [b for b in buttons if b[3] == "CookerButton"]
    ingredient_buttons = [b for b in buttons if b[3] == "IngredientButton"]
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in cooker_buttons],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in ingredient_buttons],
                cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/{p[0]}", p[1]) for p in plates])
    return obj(name, FILL, [comp(zone_type, **zone)], [
        obj("Cookers", FILL, [comp("CookerZone",
                                   cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(cookers))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(cookers))])],
            [padlock(f"Lock{i}", x, lock_sprite, size) for i, x in enumerate(cookers)]
            + [cooker(f"{base}/Cookers", f"Cooker{i}", x, cooker_looks, burns, size) for i, x in enumerate(cookers)]),
        obj("Plates", FILL, [], [p[2] for p in plates]),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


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


def glass(station_name, i, x, empty, full_sprite, size=None):
    path = f"{S}/{station_name}/Glass{i}"
    w, h = size or GLASS
    return obj(f"Glass{i}", at(x, GLASS_Y, w, h), [
        comp("Drink", plateIngredients=[ref(f"{path}/Empty"), ref(f"{path}/Full")],
             refillTimer=ref(f"{path}/RefillRing", "Timer"), instantCook=ref(f"{path}/InstantCook"),
             drinkSound="pour", readySound="cook_ready", animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [
        pic("Empty", empty, raycast=True),
        pic("Full", full_sprite, raycast=True, active=False),
        obj("RefillRing", at(w / 2, h / 2 - 10, 84, 84), [image("pancake/ring_back"), comp("Timer"), animator("StationTimer")],
            [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#6BBF59")], active=False),
        pic("InstantCook", "icons/powerup_instant_cook", at(w - 12, 14, 44, 44), active=False),
    ])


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
    # Pictures by BurgerIngredients id (bun 0, meat 1, lettuce 2, cheese 3), drawn bottom to top.
    layers = [("Buns", "burger/bun_bottom"), ("Lettuce", "burger/lettuce"), ("Meat", "burger/patty_on_plate"), ("Cheese", "burger/cheese")]
    order = ["Buns", "Meat", "Lettuce", "Cheese"]
    return obj("BurgerIcon", at(0, 0, 96, 68), [
        comp("BurgerMenuPlate", productType=2, plateElements=[ref(f"{path}/{n}") for n in order]),
        # The bubble keeps its layer booleans when it is moved or shown again.
        animator("BurgerBubble", ResetOnEnable=False),
    ], [pic("Dish", "burger/plate_burger")] + [pic(n, s, active=False) for n, s in layers] + [pic("TopBun", "burger/bun_top", active=False)])


def simple_icon(name, kind, size, dish, layers):
    """An order icon whose pictures are shown by ingredient id: layers (id, name, sprite) in draw order."""
    path = f"Canvas/Templates/{name}"
    by_id = sorted(layers)
    return obj(name, at(0, 0, size[0], size[1]), [
        comp("CustomerMenuPlate", productType=kind, plateElements=[ref(f"{path}/{n}") for _, n, _ in by_id]),
    ], ([pic("Dish", dish)] if dish else []) + [pic(n, s, active=False) for _, n, s in layers])


def icons():
    return [
        burger_icon(),
        simple_icon("HotdogIcon", 3, (96, 68), "burger/plate_hotdog",
                    [(0, "Buns", "burger/hotdog_bun"), (1, "Sausage", "burger/hotdog_sausage"), (2, "Sauce", "burger/hotdog_sauce")]),
        simple_icon("MilkshakeIcon", 4, (44, 68), "burger/milkshake_empty", [(0, "Full", "burger/milkshake_full")]),
        simple_icon("PotatoesIcon", 5, (96, 68), "burger/fries_box", [(0, "Fries", "burger/fries_portion")]),
    ]


# ---- the level scene ------------------------------------------------------------------------------


def kitchen_scene(theme, stations, icon_templates, manager_name, manager_type, manager_fields, first_level, menu, upgrades):
    """A restaurant's level scene: the room of sprites <theme>/background, door, counter,
    station_back, bin and bin_open (the bin's animator is "<Theme>Bin"), the pancake diner's
    doors, counter places, tables and customers, the given stations and order icons, and the level
    controller with the scene references every controller has plus the restaurant's own."""
    bin_controller = theme.capitalize() + "Bin"
    kitchen = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        pic("Background", f"{theme}/background"),
        pic("Worktop", f"{theme}/station_back", at(960, kit.WORKTOP_Y, 1920, 440)),
        obj("Doors", FILL, [], [
            pic(f"Door{i}", f"{theme}/door", at(x, y, 240, 420, pivot=(0.5, 1))) for i, (x, y) in enumerate(kit.DOORS)
        ] + [obj(f"Spawn{i}", at(x, kit.FEET_Y, 10, 10)) for i, (x, y) in enumerate(kit.DOORS)]),
        obj("ClosingSign", at(kit.CLOSING_SIGN[0], kit.CLOSING_SIGN[1], 240, 96), [image("ui/panel", Sliced=True)], [
            obj("Label", {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [-24, -16]}, [
                comp("Label", Text="Game_LastOrders", FontSize=40, MinFontSize=20, Color="#E8504A", Alignment="MiddleCenter", Shadow=False),
                comp("AutoLocalizingText"),
            ]),
        ], active=False),
        obj("Customers", FILL, [], [obj(f"Place{i}", at(x, kit.FEET_Y, 10, 10)) for i, x in enumerate(kit.PLACES_X)]),
        obj("IdleCustomers", FILL),
        pic("Counter", f"{theme}/counter", at(960, kit.COUNTER_Y, 1920, 140)),
        obj("Tables", FILL, [], [obj(f"Table{i}", at(x + kit.TABLE_OFFSET[0], kit.TABLE_OFFSET[1], 10, 10)) for i, x in enumerate(kit.PLACES_X)]),
        obj("Stations", FILL, [], stations + [
            obj("Bin", at(*BIN), [
                image(f"{theme}/bin", raycast=True),
                comp("Garbage", animator=ref("Canvas/Stations/Bin", "Animator")),
                animator(bin_controller),
            ]),
        ]),
        obj("Bubbles", FILL),
        obj("Elements", FILL),
        obj("Interface", FILL),
        obj("Templates", FILL, [], [kit.customer(n) for n in kit.CUSTOMERS] + icon_templates, active=False),
    ])
    manager = obj(manager_name, None, [
        comp(manager_type,
             canvas=ref("Canvas/Interface"),
             closeBanner=ref("Canvas/ClosingSign"),
             restaurantMusic="music_kitchen",
             customers=[ref(f"Canvas/Templates/{n.capitalize()}", "Customer") for n in kit.CUSTOMERS],
             customerSpawn=[ref(f"Canvas/Doors/Spawn{i}") for i in range(len(kit.DOORS))],
             customerHolder=[ref(f"Canvas/Customers/Place{i}") for i in range(len(kit.PLACES_X))],
             tableHolder=[ref(f"Canvas/Tables/Table{i}") for i in range(len(kit.PLACES_X))],
             menuParent=ref("Canvas/Bubbles"),
             customerInstances=ref("Canvas/IdleCustomers"),
             customerElementInstances=ref("Canvas/Elements"),
             customerMenuPlates=[ref(f"Canvas/Templates/{t['name']}", t["components"][0]["type"]) for t in icon_templates],
             **manager_fields),
    ])
    fallback = obj("LevelSceneFallback", None, [
        comp("LevelSceneFallback", level=asset(first_level), menu=asset(menu), upgrades=asset(upgrades), worldScenes=[WORLD_SCENE]),
    ])
    return {"objects": [fallback, kitchen, manager]}


def level_scene():
    return kitchen_scene("burger", [burger_station(), hotdog_station(), fryer_station(), milkshake_station()], icons(),
                         "BurgerLevel", "BurgerGameManager", dict(
                             burgerZone=ref(f"{S}/BurgerStation", "Zone"),
                             hotdogZone=ref(f"{S}/HotdogStation", "Zone"),
                             milkshakeZone=ref(f"{S}/MilkshakeStation", "DrinkZone"),
                             potatosZone=ref(f"{S}/FryerStation", "Zone"),
                             lettuceButton=ref(f"{S}/BurgerStation/Buttons/Lettuce", "IngredientButton"),
                             cheeseButton=ref(f"{S}/BurgerStation/Buttons/Cheese", "IngredientButton"),
                             hotdogButton=ref(f"{S}/HotdogStation/Buttons/Sausage", "CookerButton"),
                             sauceButton=ref(f"{S}/HotdogStation/Buttons/Sauce", "IngredientButton"),
                             fryerButton=ref(f"{S}/FryerStation/Buttons/Potatoes", "CookerButton")),
                         FIRST_LEVEL, MENU, UPGRADES)


def write(scene_name, scene, note, writer):
    text = kit.compact(scene)
    (SCENES / f"{scene_name}.json").write_text(
        f"// {note}\n// Written by {writer}; change the layout there.\n{text}\n", encoding="utf-8")
    print(f"wrote {scene_name}.json in {SCENES.relative_to(ROOT)}")


def main():
    write(LEVEL_SCENE, level_scene(),
          "The burger restaurant's level: doors, four counter places, the burger grill, the hot-dog grill, the fryer,"
          " the milkshake machine and the bin.", "tools/leveldata/burger/burger_scene.py")


if __name__ == "__main__":
    main()
