"""Writes the Christmas kitchen's level scene, content/scenes/Christmas_Level.json, and its bin and
snow animations in content/animations. Run from the repository root:

    python3 -m tools.leveldata.christmas.christmas_event    # the whole event
    python3 -m tools.leveldata                              # everything generated

The room, the customers and the station building blocks are scene_common's, so the kitchen stands
and moves like the others; snow falls past the window behind the customers and the counter wears
its garland. The stations fill the band below the counter in three rows (buttons, cookers, plates):
from left to right the pancake pans with their four toppings (chocolate, cream, banana,
strawberries), the cupcake ovens with the two creams and the sugar balls, the milk station (the jug,
the cups, the cookie and candy buttons), and the bin. Each station holds a place for the most pans,
ovens, plates and cups a level sets; a level shows those it uses.
"""
from ..constants import enum
from ..output import CONTENT, Output
from ..scene_common import (FILL, GLASS_Y, S, at, comp, image, kitchen_scene, obj, pic, ref, simple_icon, snow_tiles, station, plate,
                            write_scene)
from . import christmas_levels

LEVEL_SCENE = "Christmas_Level"
PRODUCT = enum("ProductType")
P = enum("PancakeElements")
D = enum("DessertIngredients")
M = enum("DrinkIngredients")
ANIMATIONS = CONTENT / "animations"

PANCAKE_LAYERS = [(P.Pancake, "Pancake", "pancake/plate_pancake"), (P.Chocolate, "Chocolate", "pancake/topping_chocolate"),
                  (P.Cream, "Cream", "pancake/topping_cream"), (P.Banana, "Banana", "pancake/topping_banana"),
                  (P.Strawberries, "Strawberries", "pancake/topping_strawberries")]
# The cupcake plate's display objects: the cupcake, the two creams, the balls on each cream.
CUPCAKE_LAYERS = [(0, "Cupcake", "christmas/cupcake"), (1, "WhiteCream", "christmas/cream_white"),
                  (2, "GreenCream", "christmas/cream_green"), (3, "BallsOnWhite", "christmas/balls"),
                  (4, "BallsOnGreen", "christmas/balls_on_green")]
CUPCAKE_ICON_LAYERS = [(D.Dessert, "Cupcake", "christmas/cupcake"), (D.Topping_1, "WhiteCream", "christmas/cream_white"),
                       (D.Topping_2, "GreenCream", "christmas/cream_green"), (D.Topping_3, "Balls", "christmas/balls")]
MILK_LAYERS = [(M.Drink, "Milk", "christmas/milk"), (M.Topping_1, "Cookie", "christmas/cookie"), (M.Topping_2, "Candy", "christmas/candy")]

# ---- layout ---------------------------------------------------------------------------------------
COOKER = 145
PANCAKE = dict(cookers_x=[120, 275, 430], plates_x=[120, 275, 430],
               buttons=[("Batter", "pancake/button_batter", 80), ("Chocolate", "pancake/button_chocolate", 205),
                        ("Cream", "pancake/button_cream", 330), ("Banana", "pancake/button_banana", 455),
                        ("Strawberries", "pancake/button_strawberries", 580)])
CUPCAKE = dict(cookers_x=[760, 915], plates_x=[705, 855, 1005],
               buttons=[("Cupcake", "christmas/button_cupcake", 700), ("WhiteCream", "christmas/button_cream_white", 825),
                        ("GreenCream", "christmas/button_cream_green", 950), ("Balls", "christmas/button_balls", 1075)])
JUG = (1215, 838, 150, 200)
CUPS_X, CUP = [1330, 1445, 1560], (100, 130)
MILK_BUTTONS = [("Cookie", "christmas/button_cookie", 1400), ("Candy", "christmas/button_candy", 1525)]
MILK_BUTTON_Y = 712


def pancake_station():
    path = f"{S}/PancakeStation/Plates"
    plates = [(f"Plate{i}", "ChistmasPancakePlate",
               plate(path, f"Plate{i}", x, "ChistmasPancakePlate", "pancake/plate", PANCAKE_LAYERS, "StationPlate", topping_clip="pour"))
              for i, x in enumerate(PANCAKE["plates_x"])]
    buttons = [(n, s, x, "CookerButton" if i == 0 else "IngredientButton") for i, (n, s, x) in enumerate(PANCAKE["buttons"])]
    looks = (["pancake/pan_empty"], ["pancake/pan_cooking"], ["pancake/pan_empty", "pancake/pancake_cooked"],
             ["pancake/pan_empty", "pancake/pancake_burnt"])
    return station("PancakeStation", "Zone", PANCAKE["cookers_x"], buttons, plates, looks, "pancake/pan_empty", size=COOKER)


def cupcake_station():
    path = f"{S}/CupcakeStation/Plates"
    plates = [(f"Plate{i}", "ChristmasCupcakePlate",
               plate(path, f"Plate{i}", x, "ChristmasCupcakePlate", "christmas/cupcake_plate", CUPCAKE_LAYERS, "StationPlate",
                     topping_clip="pour"))
              for i, x in enumerate(CUPCAKE["plates_x"])]
    buttons = [(n, s, x, "CookerButton" if i == 0 else "IngredientButton") for i, (n, s, x) in enumerate(CUPCAKE["buttons"])]
    looks = (["christmas/oven_empty"], ["christmas/oven_empty", "christmas/oven_baking"], ["christmas/oven_empty", "christmas/oven_ready"],
             ["christmas/oven_empty", "christmas/oven_burnt"])
    return station("CupcakeStation", "Zone", CUPCAKE["cookers_x"], buttons, plates, looks, "christmas/oven_empty", size=COOKER)


def cup(i, x):
    path = f"{S}/MilkStation/Cup{i}"
    w, h = CUP
    return obj(f"Cup{i}", at(x, GLASS_Y - 8, w, h), [
        comp("DrinkWithTopping", plateIngredients=[ref(f"{path}/{n}") for _, n, _ in MILK_LAYERS],
             refillTimer=ref(f"{path}/RefillRing", "Timer"), instantCook=ref(f"{path}/InstantCook"),
             food2DishClip="pour", toppingClip="ui_tap", drinkSound="pour", readySound="cook_ready",
             cantGarbage=False, animator=ref(path, "Animator")),
        comp("Animator", ControllerName="StationPlate"),
    ], [pic("Cup", "christmas/cup", raycast=True)]
       + [pic(n, s, active=False) for _, n, s in MILK_LAYERS]
       + [obj("RefillRing", at(w / 2, h / 2 - 6, 84, 84), [image("pancake/ring_back"), comp("Timer"), comp("Animator", ControllerName="StationTimer")],
              [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#6BBF59")], active=False),
          pic("InstantCook", "icons/powerup_instant_cook", at(w - 12, 14, 44, 44), active=False)])


def milk_button(name, sprite, x):
    path = f"{S}/MilkStation/Buttons/{name}"
    return obj(name, at(x, MILK_BUTTON_Y, 120, 120), [
        image(sprite, raycast=True), comp("IngredientButton", animator=ref(path, "Animator")),
        comp("Animator", ControllerName="StationButton"),
    ])


def milk_station():
    base = f"{S}/MilkStation"
    jx, jy, jw, jh = JUG
    return obj("MilkStation", FILL, [
        comp("DrinkWithToppingsZone", drinks=[ref(f"{base}/Cup{i}", "DrinkWithTopping") for i in range(len(CUPS_X))],
             ingredientButtons=[ref(f"{base}/Buttons/{n}", "IngredientButton") for n, _, _ in MILK_BUTTONS]),
    ], [pic("Machine", "christmas/milk_jug", at(jx, jy, jw, jh), raycast=True),
        obj("Buttons", FILL, [], [milk_button(n, s, x) for n, s, x in MILK_BUTTONS])]
       + [cup(i, x) for i, x in enumerate(CUPS_X)])


def icons():
    return [
        simple_icon("PancakeIcon", PRODUCT.Pancake, (96, 68), "pancake/plate", PANCAKE_LAYERS),
        simple_icon("CupcakeIcon", PRODUCT.Cheesecake, (96, 68), "christmas/cupcake_plate", CUPCAKE_ICON_LAYERS),
        simple_icon("MilkIcon", PRODUCT.Smoothie, (52, 68), "christmas/cup", MILK_LAYERS),
    ]


def level_scene(first_level=None):
    scene = kitchen_scene("christmas", [pancake_station(), cupcake_station(), milk_station()], icons(),
                          "ChristmasLevel", "ChristmasGameManager", dict(
                              christmasPancakeZone=ref(f"{S}/PancakeStation", "Zone"),
                              cupcakesZone=ref(f"{S}/CupcakeStation", "Zone"),
                              drinkZone=ref(f"{S}/MilkStation", "DrinkWithToppingsZone")),
                          first_level or christmas_levels.level_path(1), f"{christmas_levels.ASSET_FOLDER}/Menu",
                          f"{christmas_levels.ASSET_FOLDER}/Upgrades")
    canvas = scene["objects"][1]
    scene["objects"][2]["components"][0]["fields"]["restaurantMusic"] = "music_christmas"
    # Snow falls past the window, behind the doors and the customers; a garland hangs on the counter.
    canvas["children"].insert(1, obj("Snow", FILL, [], [
        obj(f"Flakes{i}", at(960 + 140 * i, 300, 1920, 1800), [comp("Animator", ControllerName=f"ChristmasSnow{i}")],
            snow_tiles(Color="#FFFFFF" if i == 0 else "#FFFFFFA0"))
        for i in range(2)]))
    counter = next(i for i, c in enumerate(canvas["children"]) if c["name"] == "Counter")
    canvas["children"].insert(counter + 1, pic("Garland", "christmas/garland", at(960, 610, 1920, 90)))
    return scene


def animations(out):
    def write(name, data):
        out.json(ANIMATIONS / f"{name}.controller.json", data)

    write("ChristmasBin", {
        "name": "ChristmasBin", "defaultState": "Idle",
        "parameters": [{"name": "OpenGarbage", "type": "trigger"}],
        "clips": [{"name": "ChristmasBinOpen", "length": 0.5, "tracks": [
            {"path": "", "property": "sprite", "keys": [{"t": 0, "v": "christmas/bin_open"}, {"t": 0.45, "v": "christmas/bin"}]},
            {"path": "", "property": "scale", "keys": [{"t": 0, "v": 1.1, "ease": "easeOut"}, {"t": 0.2, "v": 1}, {"t": 0.5, "v": 1}]}]}],
        "states": [{"name": "Idle"}, {"name": "Open", "clip": "ChristmasBinOpen"}],
        "transitions": [{"from": "*", "to": "Open", "when": [{"param": "OpenGarbage"}], "canSelf": True},
                        {"from": "Open", "to": "Idle", "exitTime": 1}]})
    # Two sheets of flakes falling at different speeds, each wrapping round without a jump.
    # The sheet is one tile stacked three high, so moving it a tile (600 px) and starting over shows no seam.
    for i, seconds in enumerate([9.0, 14.0]):
        write(f"ChristmasSnow{i}", {
            "name": f"ChristmasSnow{i}", "defaultState": "Fall",
            "clips": [{"name": f"ChristmasSnowFall{i}", "length": seconds, "loop": True, "tracks": [
                {"path": "", "property": "position.y", "relative": True, "keys": [{"t": 0, "v": 0}, {"t": seconds, "v": 600}]}]}],
            "states": [{"name": "Fall", "clip": f"ChristmasSnowFall{i}"}]})


def main(out=None, first_level=None):
    own = out is None
    out = out or Output(__file__)
    write_scene(out, LEVEL_SCENE, level_scene(first_level),
                "The Christmas kitchen's level: doors, four counter places, the pancake pans, the cupcake ovens, the milk station and the bin.")
    animations(out)
    if own:
        out.finish()
    print(f"wrote {LEVEL_SCENE}.json in content/scenes")


if __name__ == "__main__":
    # A look at another level in the scene opened on its own: --level Events/Christmas/Level16
    import sys
    from ..scene_common import chosen_level
    main(first_level=chosen_level(sys.argv[1:], christmas_levels.level_path(1)))
