"""Writes the paella restaurant's level scene, content/scenes/Restaurant_6_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.paella.paella_scene [--level World2/Paella/Level12_T1]
    python3 -m tools.leveldata                     # everything generated

The room, the customers and the cooker, plate and glass pieces are scene_common's, shared with the
world-1 kitchens, so the restaurants stand and move alike; this file lays out the paella kitchen, a
Valencian terrace under an orange tree. The stations fill the band below the counter, left to
right: the orange squeezer over its glasses; the six paella buttons (rice and noodles on top, the
four toppings below); the assembly board where a new pan comes out; the three paella grills; the
stew pots with their bowls and buttons; the coca oven with its plates; the bin. Every station
holds a place for each cooker, plate and glass the upgrades can reach, and the pan pool one pan
more than the most grills. Positions are canvas positions of an object's centre.

A pan on a grill is the grill's second child: the burner and its flames (the grill's first child)
are drawn under it, the rings and marks over it.
"""
import sys

from ..constants import enum
from ..output import Output
from ..scene_common import (FILL, S, animator, at, chosen_level, comp, cooker, glass, image, kitchen_scene, obj, overlays, padlock,
                            pic, plate, ref, ring, simple_icon, write_scene)

LEVEL_SCENE = "Restaurant_6_Level"
FIRST_LEVEL = "World2/Paella/Level01_T1"
MENU = "World2/Paella/Menu"
UPGRADES = "World2/Paella/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]
PRODUCT = enum("ProductType")
PAELLA = enum("PaellaElements")
STEW = enum("StewpotIngredients")

# ---- layout ---------------------------------------------------------------------------------------

MACHINE = (140, 800, 170, 232)
GLASSES_X, GLASS = [60, 140, 220], (80, 124)

BUTTON = 116
BUTTON_ROWS = [712, 852, 992]
BUTTON_COLUMNS = [320, 445]
# The six paella buttons in station order (PaellaElements), each with its place: the bases on the
# top row, the toppings below.
PAELLA_BUTTONS = [
    ("Rice", (BUTTON_COLUMNS[0], BUTTON_ROWS[0])),
    ("Fideua", (BUTTON_COLUMNS[1], BUTTON_ROWS[0])),
    ("Chicken", (BUTTON_COLUMNS[0], BUTTON_ROWS[1])),
    ("Rabbit", (BUTTON_COLUMNS[1], BUTTON_ROWS[1])),
    ("Shellfish", (BUTTON_COLUMNS[0], BUTTON_ROWS[2])),
    ("Vegetables", (BUTTON_COLUMNS[1], BUTTON_ROWS[2])),
]
BOARD = (630, 850, 220, 220)
PAN = 180
PANS = 4                                      # one more than the most grills
GRILL = 176
GRILLS = [(840, 752), (1030, 752), (935, 955)]
PAN_ON_GRILL = (0, -6)

STEW_POTS_X, STEW_POT = [1215, 1365], 140
STEW_BUTTONS = [("Stew", 1180, "CookerButton"), ("Potatoes", 1290, "IngredientButton"), ("Carrot", 1400, "IngredientButton")]
STEW_BUTTON = 104
OVENS_X, OVEN = [1535, 1680], 140
COCA_BUTTON = (1607, 712)

# Pan and order-icon layers by element id, drawn back to front: the bases under the toppings.
PAN_LAYERS = [("Rice", "rice"), ("Fideua", "fideua"), ("Vegetables", "vegetables"), ("Chicken", "chicken"),
              ("Rabbit", "rabbit"), ("Shellfish", "shellfish")]
STEW_LAYERS = [(STEW.Stew, "Stew", "paella/stew_in_bowl"), (STEW.Garrison_1, "Potatoes", "paella/stew_potatoes"),
               (STEW.Garrison_2, "Carrot", "paella/stew_carrot")]

P = f"{S}/PaellaStation"


def button(path, name, sprite, xy, kind, size=BUTTON):
    return obj(name, at(xy[0], xy[1], size, size), [
        image(sprite, raycast=True),
        comp(kind, animator=ref(f"{path}/{name}", "Animator")),
        animator("StationButton"),
    ])


# ---- the paella station ---------------------------------------------------------------------------

def pan(i):
    """Pan i of the pool: the steel pan (its tap target), the six ingredient pictures with their
    raw, cooked and burnt looks, the steam while it cooks and the smoke once burnt."""
    path = f"{P}/Board/Spot/Pan{i}"
    pictures = []
    for name, sprite in PAN_LAYERS:
        pictures.append(obj(name, FILL, [
            image(f"paella/{sprite}_raw"),
            comp("CookingProduct", raw=f"paella/{sprite}_raw", cooked=f"paella/{sprite}_cooked", burn=f"paella/{sprite}_burnt"),
        ], active=False))
    return obj(f"Pan{i}", at(0, 0, PAN, PAN), [
        comp("Paella",
             rice=ref(f"{path}/Rice", "CookingProduct"), fidegua=ref(f"{path}/Fideua", "CookingProduct"),
             chicken=ref(f"{path}/Chicken", "CookingProduct"), shellfish=ref(f"{path}/Shellfish", "CookingProduct"),
             vegetables=ref(f"{path}/Vegetables", "CookingProduct"), rabbit=ref(f"{path}/Rabbit", "CookingProduct"),
             cookParticles=ref(f"{path}/Steam"), overcookParticles=ref(f"{path}/Smoke"),
             food2DishClip="ui_tap", toppingClip="ui_tap", animator=ref(path, "Animator")),
        animator("StationPlate", ResetOnEnable=False),
    ], [pic("Pan", "paella/pan", raycast=True)] + pictures + [
        obj("Steam", at(PAN / 2, 24, 96, 110), [image("pancake/steam"), animator("PancakeSteam")], active=False),
        obj("Smoke", at(PAN / 2, 20, 130, 110), [image("pancake/smoke"), animator("PancakeSmoke")], active=False),
    ], active=False)


def grill(i, xy):
    """Grill i: its burner with the cold, high-flame, low-flame and burnt looks (the first child),
    then (once a pan is on it) the pan, then its rings and power-up marks."""
    path = f"{P}/Grills/Grill{i}"
    c = GRILL
    fire = f"{path}/Fire"
    return obj(f"Grill{i}", at(xy[0], xy[1], c, c), [
        image(None, raycast=True, Color="#00000000"),
        comp("PaellaCooker",
             cookTimer=ref(f"{path}/CookRing", "CookTimer"), overcookTimer=ref(f"{path}/BurnRing", "OvercookTimer"),
             instantCook=ref(f"{path}/InstantCook"), noBurn=ref(f"{path}/NoBurn"),
             emptyCooker=ref(f"{fire}/Cold"), fullCooker=[ref(f"{fire}/High")], cookedCooker=ref(f"{fire}/Low"),
             burnCooker=ref(f"{fire}/Burnt"),
             cookClip="cook_start", finishClip="cook_ready", burnClip="burnt", animator=ref(path, "Animator")),
        animator("StationCooker"),
    ], [
        obj("Fire", FILL, [], [
            pic("Burner", "paella/grill"),
            pic("Cold", "paella/grill_cold"),
            obj("High", FILL, [image("paella/flames_high"), animator("PizzaFlame")], active=False),
            pic("Low", "paella/flames_low", active=False),
            pic("Burnt", "paella/flames_burnt", active=False),
        ]),
        ring("CookRing", "CookTimer", "#6BBF59", c),
        ring("BurnRing", "OvercookTimer", "#F4B63A", c),
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 20, 20, 50, 50), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(20, 20, 50, 50), active=False),
    ])


def grill_lock(i, xy):
    return obj(f"Lock{i}", at(xy[0], xy[1], GRILL, GRILL), [], [
        pic("Place", "paella/grill", Color="#FFFFFF80"),
        pic("Padlock", "pancake/padlock_small", at(GRILL / 2, GRILL / 2, 56, 56)),
    ], active=False)


def paella_station():
    bx, by, bw, bh = BOARD
    board = obj("Board", at(bx, by, bw, bh), [
        image("paella/board", raycast=True),
        comp("PaellaZone",
             cookMultiplePlates=False,
             ingredientButtons=[ref(f"{P}/Buttons/{name}", "IngredientButton") for name, _ in PAELLA_BUTTONS],
             cookerZones=[ref(f"{P}/Grills", "CookerZone")],
             paellas=[ref(f"{P}/Board/Spot/Pan{i}", "Paella") for i in range(PANS)],
             mainPosition=ref(f"{P}/Board/Spot"),
             paellaGrill="paella_sizzle", paellaTap="paella_pan",
             panOnGrill=list(PAN_ON_GRILL)),
    ], [obj("Spot", at(bw / 2, bh / 2, 10, 10), [], [pan(i) for i in range(PANS)])])
    return obj("PaellaStation", FILL, [], [
        obj("Grills", FILL, [
            comp("CookerZone",
                 cookers=[ref(f"{P}/Grills/Grill{i}", "PaellaCooker") for i in range(len(GRILLS))],
                 padlocks=[ref(f"{P}/Grills/Lock{i}") for i in range(len(GRILLS))]),
        ], [grill_lock(i, xy) for i, xy in enumerate(GRILLS)] + [grill(i, xy) for i, xy in enumerate(GRILLS)]),
        obj("Buttons", FILL, [], [button(f"{P}/Buttons", name, f"paella/button_{name.lower()}", xy, "IngredientButton")
                                  for name, xy in PAELLA_BUTTONS]),
        board,
    ])


# ---- the stew, the cake and the drinks ------------------------------------------------------------

def zone(name, cookers_x, cooker_looks, lock_sprite, plates, buttons, size, burns=True):
    """A plain station: its cooker group "Cookers", its plates and its buttons (cooker buttons first)."""
    base = f"{S}/{name}"
    cooker_buttons = [b for b in buttons if b[3] == "CookerButton"]
    ingredient_buttons = [b for b in buttons if b[3] == "IngredientButton"]
    return obj(name, FILL, [comp("Zone",
                                 cookMultiplePlates=False,
                                 cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in cooker_buttons],
                                 ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in ingredient_buttons],
                                 cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                                 plates=[ref(f"{base}/Plates/{p['name']}", "Plate") for p in plates])], [
        obj("Cookers", FILL, [comp("CookerZone",
                                   cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(cookers_x))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(cookers_x))])],
            [padlock(f"Lock{i}", x, lock_sprite, size) for i, x in enumerate(cookers_x)]
            + [cooker(f"{base}/Cookers", f"Cooker{i}", x, cooker_looks, burns, size) for i, x in enumerate(cookers_x)]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", b[0], b[1], b[2], b[3], b[4]) for b in buttons]),
    ])


def stew_station():
    path = f"{S}/StewStation/Plates"
    plates = [plate(path, f"Bowl{i}", x, "Plate", "paella/stew_bowl", STEW_LAYERS, "StationPlate", base_clip="pour")
              for i, x in enumerate(STEW_POTS_X)]
    buttons = [(name, f"paella/button_{name.lower()}", (x, BUTTON_ROWS[0]), kind, STEW_BUTTON) for name, x, kind in STEW_BUTTONS]
    # The pot's pictures are whole; it never burns.
    looks = (["paella/stew_pot_empty"], ["paella/stew_pot_cooking"], ["paella/stew_pot_ready"], ["paella/stew_pot_ready"])
    return zone("StewStation", STEW_POTS_X, looks, "paella/stew_pot_empty", plates, buttons, STEW_POT, burns=False)


def coca_station():
    path = f"{S}/CocaStation/Plates"
    plates = [plate(path, f"Plate{i}", x, "Plate", "paella/coca_plate", [(0, "Slice", "paella/coca_slice")], "StationPlate")
              for i, x in enumerate(OVENS_X)]
    buttons = [("Coca", "paella/button_coca", COCA_BUTTON, "CookerButton", BUTTON)]
    looks = overlays("paella/coca_oven_empty", "paella/coca_baking", "paella/coca_ready", "paella/coca_burnt")
    return zone("CocaStation", OVENS_X, looks, "paella/coca_oven_empty", plates, buttons, OVEN)


def drink_station():
    base = f"{S}/DrinkStation"
    mx, my, mw, mh = MACHINE
    return obj("DrinkStation", FILL, [
        comp("DrinkZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(GLASSES_X))]),
    ], [pic("Machine", "paella/squeezer", at(mx, my, mw, mh), raycast=True)]
       + [glass("DrinkStation", i, x, "paella/orange_empty", "paella/orange_full", GLASS) for i, x in enumerate(GLASSES_X)])


# ---- order icons ------------------------------------------------------------------------------------

def paella_icon():
    """The pan with the ordered ingredients, drawn cooked; the pictures stand by element id."""
    path = "Canvas/Templates/PaellaIcon"
    by_id = sorted(PAN_LAYERS, key=lambda layer: PAELLA[layer[0]])
    return obj("PaellaIcon", at(0, 0, 96, 96), [
        comp("CustomerMenuPlate", productType=PRODUCT.Paella, plateElements=[ref(f"{path}/{name}") for name, _ in by_id]),
    ], [pic("Pan", "paella/pan")] + [pic(name, f"paella/{sprite}_cooked", active=False) for name, sprite in PAN_LAYERS])


def icons():
    return [
        paella_icon(),
        simple_icon("StewIcon", PRODUCT.OllaValencina, (96, 68), "paella/stew_bowl", STEW_LAYERS),
        simple_icon("CocaIcon", PRODUCT.CocaDeLlanda, (96, 68), "paella/coca_plate", [(0, "Slice", "paella/coca_slice")]),
        simple_icon("DrinkIcon", PRODUCT.PaellaDrink, (44, 68), "paella/orange_empty", [(0, "Full", "paella/orange_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    scene = kitchen_scene("paella", [drink_station(), paella_station(), stew_station(), coca_station()], icons(),
                          "PaellaLevel", "PaellaGameManager", dict(
                              paellaZone=ref(f"{P}/Board", "PaellaZone"),
                              ollaValencianaZone=ref(f"{S}/StewStation", "Zone"),
                              cocaDeLlandaZone=ref(f"{S}/CocaStation", "Zone"),
                              drinkZone=ref(f"{S}/DrinkStation", "DrinkZone")),
                          first_level, MENU, UPGRADES)
    # Opened on its own, the level leaves for the map of the world the player is in.
    for o in scene["objects"]:
        if o["name"] == "LevelSceneFallback":
            o["components"][0]["fields"]["worldScenes"] = WORLD_SCENES
    return scene


def main(argv=()):
    out = Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                "The paella restaurant's level: doors, four counter places, the orange squeezer, the paella station "
                "(buttons, assembly board, pans, grills), the stew pots, the coca oven and the bin.")
    out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    main(sys.argv[1:])
