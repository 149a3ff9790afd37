"""Writes the cocido tavern's level scene, content/scenes/Restaurant_7_Level.json. Run from the
repository root:

    python3 -m tools.leveldata.cocido.cocido_scene [--level World2/Cocido/Level15_T1]
    python3 -m tools.leveldata                     # everything generated

The room and the customers are scene_common's, so the tavern stands and moves like every kitchen;
this file lays out its stations in the band below the counter, left to right: the stew station
(its two buttons, the four serving bowls, the stew pots over their fires with their fire gauges,
the stew plates), the fryer (bread cookers, squid fryers, the alioli, its plates; a padlock over it
on levels without fryer orders), the ham station (the ham stands and plates), the beer tower with
its taps and glasses, and the bin. Every station holds a place for each cooker, plate and tap the
upgrades can reach; the level shows those the player owns. Positions are canvas positions of an
object's centre. A scene opened on its own returns to the world-2 map.
"""
import sys

from ..constants import enum
from ..scene_common import (BUTTON, BUTTON_Y, COOKER_Y, FILL, PLATE_Y, S, animator, at, button, chosen_level, comp, glass, image,
                            kitchen_scene, later_world_kitchen, look, obj, overlays, padlock, pic, plate, ref, ring, simple_icon,
                            station, write_level_scene)

LEVEL_SCENE = "Restaurant_7_Level"
FIRST_LEVEL = "World2/Cocido/Level01_T1"
MENU = "World2/Cocido/Menu"
UPGRADES = "World2/Cocido/Upgrades"
WORLD_SCENE = "World_2"
PRODUCT = enum("ProductType")
STEW = enum("CocidoElements")

# Stew plate and order-icon layers by element id, drawn back to front (id, object name, sprite).
STEW_LAYERS = [(STEW.Soup, "Soup", "cocido/stew_soup"), (STEW.Chickpeas, "Chickpeas", "cocido/stew_chickpeas"),
               (STEW.Vegetables, "Vegetables", "cocido/stew_vegetables"), (STEW.Meat, "Meat", "cocido/stew_meat")]
FRYER_LAYERS = [(0, "Bread", "cocido/fryer_bread"), (1, "Squid", "cocido/fryer_squid"), (2, "Alioli", "cocido/fryer_alioli")]
HAM_LAYERS = [(0, "Slices", "cocido/ham_slices")]

# ---- layout ---------------------------------------------------------------------------------------

POT, POT_Y = 180, 868
POTS_X = [130, 340]
STEW_BUTTONS_X = [85, 215]                      # chickpeas, the meat and vegetables
BOWLS_X, BOWL, BOWL_PLACES = [350, 470, 590, 710], (112, 100), 4
STEW_PLATES_X, STEW_PLATE_Y = [545, 700, 855], 962
FRYER_COOKER = 120
BREAD_X, FRYER_X = [1000, 1120], [1240, 1360]
FRYER_BUTTONS_X = [1010, 1140, 1270]            # bread, squid, alioli
FRYER_PLATES_X = [1060, 1250]
HAM_COOKER = 112
HAM_X, HAM_BUTTON_X, HAM_PLATES_X, HAM_PLATE = [1470, 1592], 1531, [1466, 1600], (128, 92)
TOWER = (1738, 735, 128, 150)
BEER_X, BEER_Y, BEER = [1702, 1776], 868, (68, 108)
BIN = (1848, 1000, 118, 136)


def pot(i, x):
    """A stew pot over its fire: the fire (looks and particles), the pot's looks, its bubbles, its
    rings, its power-up marks and its fire gauge."""
    base = f"{S}/StewStation/Cookers/Pot{i}"
    c = POT
    fire = obj("Fire", at(c / 2, c - 26, c, 70), [comp("ToonFire",
        toonFires=[ref(f"{base}/Fire/Flames", "ParticleEmitter")], fireash=ref(f"{base}/Fire/Ash", "ParticleEmitter"),
        smoke=ref(f"{base}/Fire/Smoke", "ParticleEmitter"),
        fireOut=ref(f"{base}/Fire/Out"), fireLow=ref(f"{base}/Fire/Low"), fireHigh=ref(f"{base}/Fire/High"))], [
        pic("Out", "cocido/fire_out"),
        obj("Low", FILL, [image("cocido/fire_low"), animator("PizzaFlame")], active=False),
        pic("High", "cocido/fire_high", active=False),
        obj("Flames", at(c / 2, 40, 10, 10), [comp("ParticleEmitter", EmissionRate=22, Angle=-90, Spread=40, StartSpeed={"Min": 40, "Max": 90},
            StartLifetime={"Min": 0.35, "Max": 0.6}, StartSize={"Min": 18, "Max": 34}, StartColor="#FFB03A", Sprite="cocido/flame",
            MaxParticles=40, Seed=11 + i)]),
        obj("Ash", at(c / 2, 46, 10, 10), [comp("ParticleEmitter", EmissionRate=6, Angle=-90, Spread=70, StartSpeed={"Min": 30, "Max": 70},
            StartLifetime={"Min": 0.6, "Max": 1.0}, StartSize={"Min": 4, "Max": 8}, StartColor="#FFE08A", MaxParticles=20, Seed=21 + i)]),
        obj("Smoke", at(c / 2, -c + 60, 10, 10), [comp("ParticleEmitter", EmissionRate=3, Angle=-90, Spread=30, StartSpeed={"Min": 20, "Max": 40},
            StartLifetime={"Min": 1.0, "Max": 1.6}, StartSize={"Min": 18, "Max": 30}, StartColor="#D9CFC388", MaxParticles=12, Seed=31 + i)]),
    ])
    fields = dict(cookTimer=ref(f"{base}/CookRing", "FireCookTimer"), overcookTimer=ref(f"{base}/BurnRing", "OvercookTimer"),
                  instantCook=ref(f"{base}/InstantCook"), noBurn=ref(f"{base}/NoBurn"),
                  emptyCooker=ref(f"{base}/Empty"), cookedCooker=ref(f"{base}/Done"),
                  chickpeasPot=ref(f"{base}/Chickpeas"), fullPot=ref(f"{base}/Full"), burnPot=ref(f"{base}/Burnt"),
                  increaseTime=0.4, timeBetweenClicks=1.2, touchIncrease=0.34,
                  toonFire=ref(f"{base}/Fire", "ToonFire"), bubbleParticles=ref(f"{base}/Bubbles", "BubbleParticles"),
                  fireSlider=ref(f"{base}/Gauge", "Animator"), sliderImage=ref(f"{base}/Gauge/Fill", "Image"),
                  cookClip="cook_start", finishClip="cook_ready", burnClip="burnt", animator=ref(base, "Animator"))
    pot_box = at(c / 2, c / 2 - 27, c, 178)          # the pot's pictures leave room above the rim for what is in it
    children = [
        fire,
        pic("Empty", "cocido/pot_empty", pot_box, raycast=True),
        pic("Chickpeas", "cocido/pot_chickpeas", pot_box, raycast=True, active=False),
        pic("Full", "cocido/pot_full", pot_box, raycast=True, active=False),
        pic("Done", "cocido/pot_done", pot_box, raycast=True, active=False, children=[
            obj("Sparkle", at(c - 34, 26, 60, 60), [image("pancake/sparkle"), animator("PancakeSparkle")])]),
        pic("Burnt", "cocido/pot_burnt", pot_box, raycast=True, active=False, children=[
            obj("Smoke", at(c / 2, 0, 112, 96), [image("pancake/smoke"), animator("PancakeSmoke")])]),
        obj("Bubbles", at(c / 2, 46, 10, 10), [comp("ParticleEmitter", EmissionRate=5, Angle=-90, Spread=120, ShapeRadius=46,
            StartSpeed={"Min": 6, "Max": 16}, StartLifetime={"Min": 0.5, "Max": 0.9}, StartSize={"Min": 8, "Max": 16},
            StartColor="#FFF4E0CC", Sprite="cocido/bubble", MaxParticles=16, Seed=41 + i), comp("BubbleParticles")]),
        obj("CookRing", at(c / 2, c / 2 - 20, 104, 104), [image("pancake/ring_back"), comp("FireCookTimer"), animator("StationTimer")],
            [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#6BBF59")], active=False),
        obj("BurnRing", at(c / 2, c / 2 - 20, 104, 104), [image("pancake/ring_back"), comp("OvercookTimer"), animator("StationTimer")],
            [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#F4B63A")], active=False),
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 22, 22, 52, 52), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(22, 22, 52, 52), active=False),
        obj("Gauge", at(c + 14, c / 2 + 6, 24, 132), [image("cocido/gauge_back"), animator("CocidoFireGauge")], [
            pic("Fill", "cocido/gauge_fill", at(12, 66, 16, 124), FillMethod="Vertical", FillAmount=0),
        ]),
    ]
    return obj(f"Pot{i}", at(x, POT_Y, c, c), [comp("CocidoCooker", **fields), animator("StationCooker")], children)


def bowl(i, x, element, name):
    path = f"{S}/StewStation/Bowls/{name}"
    w, h = BOWL
    places = [pic(f"Portion{k}", f"cocido/portion_{element}", at(w / 2 + (k % 2) * 22 - 11, h / 2 - 6 - (k // 2) * 14, 64, 46), active=False)
              for k in range(BOWL_PLACES)]
    return obj(name, at(x, BUTTON_Y, w, h), [
        image("cocido/bowl", raycast=True),
        comp("CumulativePlate", index=i, plateIngredients=[ref(f"{path}/Portion{k}") for k in range(BOWL_PLACES)], animator=ref(path, "Animator")),
        animator("StationButton"),
    ], places + [pic("Label", f"cocido/bowl_mark_{element}", at(w - 16, 16, 34, 34))])


def stew_station():
    base = f"{S}/StewStation"
    bowls = [("Soup", "soup"), ("Meat", "meat"), ("Vegetables", "vegetables"), ("Chickpeas", "chickpeas")]
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "CocidoPlate", "cocido/stew_plate", STEW_LAYERS, "StationPlate", base_clip="pour")
              for i, x in enumerate(STEW_PLATES_X)]
    for p in plates:
        p["rect"]["pos"][1] = STEW_PLATE_Y
    buttons = [("Chickpeas", "cocido/button_chickpeas", STEW_BUTTONS_X[0], "CookerButton"),
               ("Stew", "cocido/button_stew", STEW_BUTTONS_X[1], "CookerButton")]
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in buttons],
                ingredientButtons=[], cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/Plate{i}", "CocidoPlate") for i in range(len(STEW_PLATES_X))],
                cumulativePlates=[ref(f"{base}/Bowls/{name}", "CumulativePlate") for name, _ in bowls])
    locks = [obj(f"Lock{i}", at(x, POT_Y, POT, POT), [], [
        pic("Place", "cocido/pot_empty", at(POT / 2, POT / 2 - 27, POT, 178), Color="#FFFFFF80"),
        pic("Padlock", "pancake/padlock_small", at(POT / 2, POT / 2, 56, 56))], active=False) for i, x in enumerate(POTS_X)]
    return obj("StewStation", FILL, [comp("StewZone", **zone)], [
        obj("Cookers", FILL, [comp("CookerZone", cookers=[ref(f"{base}/Cookers/Pot{i}", "CocidoCooker") for i in range(len(POTS_X))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(POTS_X))])],
            locks + [pot(i, x) for i, x in enumerate(POTS_X)]),
        obj("Bowls", FILL, [], [bowl(i, x, e, n) for i, (x, (n, e)) in enumerate(zip(BOWLS_X, bowls))]),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


def resized(o, size):
    o["rect"]["size"] = [size, size]
    return o


def fryer_station():
    """Two cooker groups, the bread cookers and the squid fryers, each with its button; the alioli button; the plates."""
    base = f"{S}/FryerStation"
    from ..scene_common import cooker
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "Plate", "cocido/fryer_plate", FRYER_LAYERS, "StationPlate")
              for i, x in enumerate(FRYER_PLATES_X)]
    buttons = [("Bread", "cocido/button_bread", FRYER_BUTTONS_X[0], "CookerButton"),
               ("Squid", "cocido/button_squid", FRYER_BUTTONS_X[1], "CookerButton"),
               ("Alioli", "cocido/button_alioli", FRYER_BUTTONS_X[2], "IngredientButton")]
    bread_looks = (["cocido/plancha_empty"], ["cocido/plancha_empty", "cocido/bread_toasting"],
                   ["cocido/plancha_empty", "cocido/bread_toasted"], ["cocido/plancha_empty", "cocido/bread_toasted"])
    fryer_looks = overlays("cocido/fryer_empty", "cocido/squid_frying", "cocido/squid_fried", "cocido/squid_burnt")

    def group(name, xs, looks, lock_sprite, burns):
        path = f"{base}/{name}"
        return obj(name, FILL, [comp("CookerZone", cookers=[ref(f"{path}/Cooker{i}", "Cooker") for i in range(len(xs))],
                                     padlocks=[ref(f"{path}/Lock{i}") for i in range(len(xs))])],
                   [padlock(f"Lock{i}", x, lock_sprite, FRYER_COOKER) for i, x in enumerate(xs)]
                   + [cooker(path, f"Cooker{i}", x, looks, burns, FRYER_COOKER) for i, x in enumerate(xs)])

    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/Bread", "CookerButton"), ref(f"{base}/Buttons/Squid", "CookerButton")],
                ingredientButtons=[ref(f"{base}/Buttons/Alioli", "IngredientButton")],
                cookerZones=[ref(f"{base}/BreadCookers", "CookerZone"), ref(f"{base}/Fryers", "CookerZone")],
                plates=[ref(f"{base}/Plates/Plate{i}", "Plate") for i in range(len(FRYER_PLATES_X))])
    return obj("FryerStation", FILL, [comp("Zone", **zone)], [
        group("BreadCookers", BREAD_X, bread_looks, "cocido/plancha_empty", False),
        group("Fryers", FRYER_X, fryer_looks, "cocido/fryer_empty", True),
        obj("Plates", FILL, [], plates),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


def fryer_padlock():
    x0, x1 = BREAD_X[0] - 70, FRYER_X[-1] + 70
    return obj("FryerPadlock", at((x0 + x1) / 2, 850, x1 - x0, 340), [], [
        pic("Shade", "cocido/locked_shade"),
        pic("Padlock", "cocido/fryer_padlock", at((x1 - x0) / 2, 170, 150, 170), PreserveAspect=True),
    ], active=False)


def ham_station():
    base = f"{S}/HamStation"
    plates = [plate(f"{base}/Plates", f"Plate{i}", x, "Plate", "cocido/ham_plate", HAM_LAYERS, "StationPlate") for i, x in enumerate(HAM_PLATES_X)]
    for p in plates:
        p["rect"]["size"] = list(HAM_PLATE)
    buttons = [("Ham", "cocido/button_ham", HAM_BUTTON_X, "CookerButton")]
    looks = overlays("cocido/jamonero_empty", "cocido/ham_slicing", "cocido/ham_sliced", "cocido/ham_sliced")
    return station("HamStation", "Zone", HAM_X, buttons, [(f"Plate{i}", "Plate", p) for i, p in enumerate(plates)], looks,
                   "cocido/jamonero_empty", burns=False, size=HAM_COOKER)


def beer_station():
    base = f"{S}/BeerStation"
    tx, ty, tw, th = TOWER
    taps = [pic(f"Tap{i}", "cocido/beer_tap", at(x - (tx - tw / 2), th - 34, 40, 64), active=False) for i, x in enumerate(BEER_X)]
    glasses = [glass("BeerStation", i, x, "cocido/beer_empty", "cocido/beer_full", BEER) for i, x in enumerate(BEER_X)]
    for g in glasses:
        g["rect"]["pos"][1] = BEER_Y
    return obj("BeerStation", FILL, [
        comp("BeerZone", drinks=[ref(f"{base}/Glass{i}", "Drink") for i in range(len(BEER_X))],
             beerTap=[ref(f"{base}/Tower/Tap{i}") for i in range(len(BEER_X))]),
    ], [pic("Tower", "cocido/beer_tower", at(tx, ty, tw, th), raycast=True, children=taps)] + glasses)


def icons():
    return [
        simple_icon("StewIcon", PRODUCT.Cocido, (96, 68), "cocido/stew_plate", STEW_LAYERS),
        simple_icon("FryerIcon", PRODUCT.Fryer, (96, 68), "cocido/fryer_plate", FRYER_LAYERS),
        simple_icon("HamIcon", PRODUCT.CocidoHam, (96, 68), "cocido/ham_plate", HAM_LAYERS),
        simple_icon("BeerIcon", PRODUCT.Beer, (44, 68), "cocido/beer_empty", [(0, "Full", "cocido/beer_full")]),
    ]


def level_scene(first_level=FIRST_LEVEL):
    scene = kitchen_scene("cocido", [stew_station(), fryer_station(), fryer_padlock(), ham_station(), beer_station()], icons(),
                          "CocidoLevel", "CocidoGameManager", dict(
                              cocidoZone=ref(f"{S}/StewStation", "StewZone"),
                              fryerZone=ref(f"{S}/FryerStation", "Zone"),
                              fryerPadlock=ref(f"{S}/FryerPadlock"),
                              hamZone=ref(f"{S}/HamStation", "Zone"),
                              drinkZone=ref(f"{S}/BeerStation", "BeerZone")),
                          first_level, MENU, UPGRADES)
    # The tavern's own corner for the bin and bin animation; a scene opened alone goes back to world 2.
    bin_ = later_world_kitchen(scene, ["World_1", WORLD_SCENE, "World_3"], at(*BIN))
    for c in bin_["components"]:
        if c["type"] == "Animator":
            c["fields"]["ControllerName"] = "CocidoBin"
    return scene


def main(argv=()):
    write_level_scene(__file__, LEVEL_SCENE, level_scene(chosen_level(argv, FIRST_LEVEL)),
                      "The cocido tavern's level: doors, four counter places, the stew pots over their fires with the serving bowls,"
                      " the fryer, the ham, the beer tower and the bin.")


if __name__ == "__main__":
    main(sys.argv[1:])
