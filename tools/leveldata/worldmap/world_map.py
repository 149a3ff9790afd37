"""Writes the world maps: the scenes content/scenes/World_1.json, World_2.json and World_3.json, and the maps' interface
templates under content/templates/UI/World (level button, restaurant building, star signpost, the
level panel and the gate panels, the reward pickup and the flying star, the map's animations).

The road: the world's restaurants in map order, each a building followed by its level buttons along
a gentle wave; the level count of each restaurant comes from the world's level-point list, so the
map always has one button per level point. World 1 (pancake diner, burger joint, pizzeria,
steakhouse) is a green countryside; world 2 (sardine grill, paella house, stew tavern) is a seaside
town whose restaurants come as content bundles: its buildings carry the download banner, and the
map has the download panel. World 3 (sushi bar, bento café, izakaya) is a Japanese city at night,
its restaurants content bundles as world 2's. A later world's restaurant whose level points are not
written yet keeps its planned buttons. Only the first world's map wears the season's look (snow).

It reads the level points, so it runs after world1_level_points. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world_map      # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import json
import math
import os
import re

from ..output import CONTENT, ROOT, Output
from ..scene_common import comp, obj, ref
from . import world_meta

out = Output(__file__)
TEMPLATES = os.path.join(CONTENT, "templates", "UI", "World")
INK = "#4A2C1A"

# ------------------------------------------------------------------ the road's shape

START = 300          # x of the first building's left edge
BUILDING_W, BUILDING_H = 560, 448
STEP = 164           # horizontal distance between two level buttons: 140 wide, apart even at the 1.2 peak of their unlock pop
WAVE_Y, WAVE_AMP, WAVE_PERIOD = 805, 112, 7.0
BEFORE_LEVELS = 570  # from a building's left edge to its first level: past the building and its name plate
AFTER_LEVELS = 200   # from a restaurant's last level to the next building
END = 640            # after the last level: the finish flag
STRIP_W = 1920
# The download banner's place below a building's top edge: on the roof, clear of the status bar.
BANNER_Y = 150

RESTAURANTS = [
    # data name, shop scene, level scene, art key, name key
    ("Pancake", "Shop_Pancake", "Restaurant_1_Level", "pancake", "World_Restaurant_Pancake"),
    ("Burger", "Shop_Burger", "Restaurant_2_Level", "burger", "World_Restaurant_Burger"),
    ("Pizza", "Shop_Pizza", "Restaurant_3_Level", "pizza", "World_Restaurant_Pizza"),
    ("Steakhouse", "Shop_Steakhouse", "Restaurant_4_Level", "steakhouse", "World_Restaurant_Steakhouse"),
]
SCENERY = {
    "pancake": ["tree_round", "bush", "tree_round", "rock"],
    "burger": ["tree_round", "fence", "bush", "tree_round"],
    "pizza": ["tree_pine", "bush", "tree_pine", "rock"],
    "steakhouse": ["cactus", "fence", "rock", "cactus"],
}
SCENERY_SIZE = {"tree_round": (180, 244), "tree_pine": (140, 264), "bush": (180, 108), "fence": (250, 108),
                "rock": (140, 88), "cactus": (120, 204)}

WORLD1 = {
    "index": 1, "art": "world", "restaurants": RESTAURANTS, "scenery": SCENERY, "sizes": SCENERY_SIZE,
    "front": lambda art: "bush" if art != "steakhouse" else "rock", "planned": {}, "bundles": False,
    # The four power-up characters stand on this map only; the decor figures are the head chef's.
    "characters": True, "decor": None,
    "comment": "The first world's map (build index 1): four restaurants and their level buttons along one road, the status bar, "
               "the level panel and the gate panels.",
}
WORLD2 = {
    "index": 2, "art": "world2",
    "restaurants": [
        ("Espetos", "Shop_Espetos", "Restaurant_5_Level", "espetos", "World_Restaurant_Espetos"),
        ("Paella", "Shop_Paella", "Restaurant_6_Level", "paella", "World_Restaurant_Paella"),
        ("Cocido", "Shop_Cocido", "Restaurant_7_Level", "cocido", "World_Restaurant_Cocido"),
    ],
    "scenery": {
        "espetos": ["palm", "umbrella", "boat", "palm"],
        "paella": ["palm", "lamp", "orange_tree", "boat"],
        "cocido": ["orange_tree", "lamp", "barrel", "orange_tree"],
    },
    "sizes": {"palm": (200, 300), "umbrella": (180, 200), "boat": (240, 120), "lamp": (80, 250), "orange_tree": (180, 230),
              "barrel": (110, 120)},
    "front": lambda art: "barrel" if art == "cocido" else "umbrella",
    "planned": {"Espetos": 40, "Paella": 40, "Cocido": 40}, "bundles": True,
    # The town's own folk on the sand in front of the promenade, where the wave lifts the road.
    "characters": False,
    "decor": [(19, "world2/fisherman", 6.0, 11.0, (150, 190), "front"), (47, "world2/seagull", 4.0, 8.0, (120, 110), "front"),
              (89, "world2/fisherman", 7.0, 12.0, (150, 190), "front"), (116, "world2/seagull", 5.0, 9.0, (120, 110), "front")],
    "comment": "The second world's map (build index 50): a seaside town with three restaurants that come as content bundles, "
               "their level buttons along the promenade, the status bar, the level panel, the gate panels and the download panel.",
}
WORLD3 = {
    "index": 3, "art": "world3",
    "restaurants": [
        ("Tokyo", "Shop_Tokyo", "Restaurant_8_Level", "tokyo", "World_Restaurant_Tokyo"),
        ("Shinjuku", "Shop_Shinjuku", "Restaurant_9_Level", "shinjuku", "World_Restaurant_Shinjuku"),
        ("Shibuya", "Shop_Shibuya", "Restaurant_10_Level", "shibuya", "World_Restaurant_Shibuya"),
    ],
    "scenery": {
        "tokyo": ["cherry_tree", "stone_lantern", "lantern", "cherry_tree"],
        "shinjuku": ["street_lamp", "vending", "cherry_tree", "street_lamp"],
        "shibuya": ["lantern", "noodle_cart", "street_lamp", "lantern"],
    },
    "sizes": {"cherry_tree": (200, 260), "stone_lantern": (120, 190), "lantern": (120, 250), "street_lamp": (80, 250),
              "vending": (128, 220), "noodle_cart": (240, 180)},
    "front": lambda art: {"tokyo": "stone_lantern", "shinjuku": "vending", "shibuya": "noodle_cart"}[art],
    "planned": {"Tokyo": 40, "Shinjuku": 39, "Shibuya": 41}, "bundles": True,
    "characters": False,
    "decor": [(19, "world3/noodle_cook", 6.0, 11.0, (150, 190), "front"), (47, "world3/lucky_cat", 5.0, 9.0, (150, 170), "front"),
              (89, "world3/noodle_cook", 7.0, 12.0, (150, 190), "front"), (116, "world3/lucky_cat", 6.0, 10.0, (150, 170), "front")],
    "comment": "The third world's map (build index 60): a Japanese city at night with three restaurants that come as content "
               "bundles, their level buttons along the lit street, the status bar, the level panel, the gate panels and the "
               "download panel.",
}


def read_json(path):
    text = open(path, encoding="utf-8").read()
    return json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))


def level_counts(world=1):
    points = os.path.join(CONTENT, "data", f"World{world}", "LevelPoints")
    counts = {}
    if not os.path.exists(os.path.join(points, "LevelPoints.json")):
        return counts
    listing = read_json(os.path.join(points, "LevelPoints.json"))["levelPoints"]
    for path in listing:
        point = read_json(os.path.join(CONTENT, "data", path + ".json"))
        counts[point["restaurant"]] = counts.get(point["restaurant"], 0) + 1
    return counts


# ------------------------------------------------------------------ scene-file helpers

def rect(anchor=None, pivot=None, pos=None, size=None, stretch=False, amin=None, amax=None, scale=None):
    r = {}
    if stretch:
        r["anchorMin"], r["anchorMax"] = [0, 0], [1, 1]
    elif anchor is not None:
        r["anchorMin"] = r["anchorMax"] = list(anchor)
    if amin is not None:
        r["anchorMin"] = list(amin)
    if amax is not None:
        r["anchorMax"] = list(amax)
    if pivot is not None:
        r["pivot"] = list(pivot)
    r["pos"] = list(pos) if pos is not None else [0, 0]
    r["size"] = list(size) if size is not None else [0, 0]
    if scale is not None:
        r["scale"] = list(scale)
    return r


def rng(lo, hi):
    return {"Min": lo, "Max": hi}


def image(sprite=None, raycast=False, **more):
    f = {}
    if sprite:
        f["Sprite"] = sprite
    f.update(more)
    f["RaycastTarget"] = raycast
    return comp("Image", **f)


def label(text, size, color="#FFFFFF", align="MiddleCenter", minsize=None, shadow=True, localize=False, rich=None):
    f = {"Text": text, "FontSize": size, "MinFontSize": minsize or max(16, size // 2), "Color": color,
         "Alignment": align, "Shadow": shadow, "Wrap": True}
    if rich is not None:
        f["RichText"] = rich
    out = [comp("Label", **f)]
    if localize:
        out.append(comp("AutoLocalizingText"))
    return out


def button_face(name, sprite, r, text_key, text_size=52, extra_children=None, active=None):
    children = [obj("Label", rect(stretch=True, pos=(0, -6), size=(-60, -36)), label(text_key, text_size, localize=True))]
    if extra_children:
        children = extra_children + children
    return obj(name, r, [image(sprite, raycast=True, Sliced=True), comp("Button"),
                         comp("Animator", ControllerName="Button", UpdateMode="Unscaled")], children, active)


def close_button(r):
    return obj("CloseButton", r, [image("ui/close_x", raycast=True, PreserveAspect=True), comp("Button")])


def panel_shell(name, component, box_size, title_key, box_children, title_is_key=True, extra=None, box_pos=(0, 30)):
    header = obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(780, 130)), [image("ui/panel_header", Sliced=True)],
                 [obj("Title", rect(stretch=True, pos=(0, -8), size=(-240, -40)),
                      label(title_key, 56, localize=title_is_key, minsize=26))])
    box = obj("Box", rect(pos=box_pos, size=box_size), [image("ui/panel", raycast=True, Sliced=True)], [header] + box_children)
    comps = [component, comp("Animator", ControllerName="Panel", UpdateMode="Unscaled"), comp("CanvasGroup")]
    return obj(name, rect(stretch=True), comps,
               [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]), box] + (extra or []))


def write_file(path, comment, objects):
    out.json(path, {"objects": objects}, comment)


# ------------------------------------------------------------------ templates

def level_button_template():
    looks = ["Locked", "Open", "Won1", "Won2", "Won3", "Farm"]
    sprites = ["world/level_locked", "world/level_open", "world/level_won1", "world/level_won2", "world/level_won3", "world/level_farm"]
    children = [obj(n, rect(stretch=True), [image(s)], active=(n == "Locked")) for n, s in zip(looks, sprites)]
    children.append(obj("Number", rect(anchor=(0.5, 0.5), pos=(0, -10), size=(110, 80)),
                        [comp("Label", Text="1", FontSize=54, MinFontSize=30, Color="#FFFFFF", Alignment="MiddleCenter",
                              Shadow=True, Wrap=False)], active=False))
    children.append(obj("Star", rect(anchor=(0.5, 0.5), pos=(46, -50), size=(58, 58)), [image("world/level_star_marker", PreserveAspect=True)], active=False))
    root = obj("LevelButton", rect(anchor=(0, 0), pos=(0, 0), size=(140, 150)),
               [image(raycast=True, Color="#00000000"), comp("Button"),
                comp("Animator", ControllerName="WorldLevelButton", UpdateMode="Scaled"),
                comp("WorldLevel", levelText=ref("LevelButton/Number", "Label"), star=ref("LevelButton/Star"),
                     levels=[ref("LevelButton/" + n) for n in looks], starImage=ref("LevelButton/Star", "Image"),
                     uncompleteMaterial="#FFFFFF", completeMaterial="#FFF6C8",
                     # levels 100 on: smaller and lower, clear of the star marker as two digits are
                     longNumberFontSize=44, longNumberShift=[0, 6])],
               children)
    write_file(os.path.join(TEMPLATES, "LevelButton.json"),
               "One level button of a world map: a look per level state, the number, the star marker.", [root])


def restaurant_template():
    root = obj("Restaurant", rect(anchor=(0, 0), pivot=(0.5, 1), size=(BUILDING_W, BUILDING_H)),
               [image(raycast=True, Color="#00000000"), comp("Button"),
                comp("Restaurant", restaurantUnderConstruction=ref("Restaurant/Locked"), restaurantComplete=ref("Restaurant/Open"),
                     restaurantUnlockable=ref("Restaurant/Unlockable"),
                     restaurantDownload=ref("Restaurant/Download"), downloadButton=ref("Restaurant/Download", "Button"),
                     restaurantNotAvailable=ref("Restaurant/NotAvailable"),
                     particles=ref("Restaurant/Particles", "ParticleEmitter"), unlockRestaurant="unlock")],
               [obj("Locked", rect(stretch=True), [image("world/pancake_locked")]),
                obj("Unlockable", rect(stretch=True), [image("world/pancake_unlockable"),
                                                       comp("Animator", ControllerName="WorldBuildingReady", UpdateMode="Scaled")],
                    active=False),
                obj("Open", rect(stretch=True), [image("world/pancake_open")], active=False),
                obj("Particles", rect(anchor=(0.5, 0.5), size=(10, 10)),
                    [comp("ParticleEmitter", PlayOnEnable=False, Loop=True, Duration=1.5, EmissionRate=40, BurstOnPlay=30,
                          Spread=360, StartSpeed=rng(180, 420), StartLifetime=rng(0.6, 1.2), StartSize=rng(24, 48),
                          StartColor="#FFE066", Sprite="ui/sparkle", ShapeRadius=180, Gravity=[0, 260], MaxParticles=120)],
                    active=False),
                obj("NamePlate", rect(anchor=(0.5, 1), pivot=(0.5, 0.5), pos=(0, 6), size=(380, 78)),
                    [image("world/name_plate", Sliced=True)],
                    [obj("Name", rect(stretch=True, pos=(0, -4), size=(-44, -22)), label("World_Restaurant_Pancake", 40, INK, shadow=False, localize=True))]),
                # The content-bundle banner (the restaurant is open but not on the device yet) and its
                # "not yet" twin (the restaurant's bundle could not be built); both hidden until needed.
                obj("Download", rect(anchor=(0.5, 0), pivot=(0.5, 0.5), pos=(0, BANNER_Y), size=(360, 120)),
                    [image("world/download_banner", raycast=True, Sliced=True), comp("Button"),
                     comp("Animator", ControllerName="WorldDownloadBanner", UpdateMode="Scaled")],
                    [obj("Icon", rect(anchor=(0, 0.5), pos=(62, 4), size=(70, 70)), [image("world/download_arrow", PreserveAspect=True)]),
                     obj("Label", rect(stretch=True, pos=(42, 4), size=(-140, -34)), label("World_Download", 40, localize=True, minsize=20))],
                    active=False),
                obj("NotAvailable", rect(anchor=(0.5, 0), pivot=(0.5, 0.5), pos=(0, BANNER_Y), size=(320, 104)),
                    [image("ui/button_grey", Sliced=True)],
                    [obj("Label", rect(stretch=True, pos=(0, -4), size=(-40, -30)), label("World_NotAvailable", 40, localize=True, minsize=20))],
                    active=False)])
    write_file(os.path.join(TEMPLATES, "Restaurant.json"),
               "A restaurant building of a world map: locked, ready to unlock and open looks, the unlock sparkle, its name, "
               "the content-bundle banner.", [root])


def world_select_button_template():
    root = obj("WorldSelectButton", rect(anchor=(0, 0), pivot=(0, 0), pos=(30, 150), size=(250, 110)),
               [image("ui/button_blue", raycast=True, Sliced=True), comp("Button"), comp("WorldSelectButton"),
                comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
               [obj("Icon", rect(anchor=(0, 0.5), pos=(58, 4), size=(66, 66)), [image("world/globe", PreserveAspect=True)]),
                obj("Label", rect(stretch=True, pos=(44, -2), size=(-130, -30)), label("World_WorldSelect", 40, localize=True, minsize=20))])
    write_file(os.path.join(TEMPLATES, "WorldSelectButton.json"), "The world map's button to the world-select scene.", [root])


def download_panel_template():
    P = "DownloadPanel/Panel/Box"
    bar = obj("Bar", rect(anchor=(0.5, 0.5), pos=(0, 10), size=(620, 56)), [image("ui/bar_back", Sliced=True)],
              [obj("Fill", rect(stretch=True, size=(-16, -16)), [image("ui/bar_fill", FillMethod="Horizontal", FillAmount=0)])])
    box = obj("Box", rect(pos=(0, 0), size=(820, 460)), [image("ui/panel", raycast=True, Sliced=True)],
              [obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(700, 120)), [image("ui/panel_header", Sliced=True)],
                   [obj("Title", rect(stretch=True, pos=(0, -8), size=(-200, -40)), label("Global_Checking", 52, minsize=24))]),
               obj("Icon", rect(anchor=(0.5, 0.5), pos=(0, -80), size=(110, 110)),
                   [image("world/download_arrow", PreserveAspect=True), comp("Animator", ControllerName="WorldSignpost", UpdateMode="Unscaled")]),
               bar,
               button_face("CancelButton", "ui/button_red", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(340, 120)), "Global_Cancel", 46)])
    panel = obj("Panel", rect(stretch=True), [comp("CanvasGroup")],
                [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]), box], active=False)
    root = obj("DownloadPanel", rect(stretch=True),
               [comp("DownloadPanel", panel=ref("DownloadPanel/Panel"), downloadText=ref(P + "/Header/Title", "Label"),
                     downloadSlider=ref(P + "/Bar/Fill", "Image"), cancelButton=ref(P + "/CancelButton", "Button"))], [panel])
    write_file(os.path.join(TEMPLATES, "DownloadPanel.json"),
               "The world map's content-bundle download panel: the check, then the download's progress; cancel.", [root])


def star_signal_template():
    root = obj("StarSignal", rect(anchor=(0, 0), pivot=(0.5, 1), size=(270, 244)), [comp("StarSignal",
               signal=ref("StarSignal/Sign"), signalText=ref("StarSignal/Sign/Count", "Label"),
               button=ref("StarSignal/Sign", "Button"), signWhenHigh=-70, signWhenLow=-200)],
               [obj("Post", rect(anchor=(0.5, 1), pivot=(0.5, 1), size=(56, 244)), [image("world/signpost_post")]),
                obj("Sign", rect(anchor=(0.5, 1), pos=(86, -200), size=(262, 124)),
                    [image("world/signpost_sign", raycast=True), comp("Button"),
                     comp("Animator", ControllerName="WorldSignpost", UpdateMode="Scaled")],
                    [obj("Count", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(92, 0), size=(140, 80)),
                         [comp("Label", Text="0/0", FontSize=48, MinFontSize=24, Color="#FFFFFF", Alignment="MiddleCenter", Shadow=True, Wrap=False)])])])
    write_file(os.path.join(TEMPLATES, "StarSignal.json"),
               "The star signpost at the first hidden level: stars owned over stars the next block needs.", [root])


def goal_row(name, icon, caption_key, objetive, popup_key, coin=False):
    icon_comps = [image(icon, raycast=True, PreserveAspect=True), comp("Button"),
                  comp("PanelObjetive", popUp=ref("LevelPanel/Box/GoalPopUpHome/GoalPopUp"),
                       popUpText=ref("LevelPanel/Box/GoalPopUpHome/GoalPopUp/Text", "Label"),
                       popUpHome=ref("LevelPanel/Box/GoalPopUpHome"), objetive=objetive, locationString=popup_key)]
    return obj(name, rect(size=(470, 84)), [image(Color="#F6E7CF", CornerRadius=26)],
               [obj("Icon", rect(anchor=(0, 0.5), pos=(52, 0), size=(76, 76)), icon_comps),
                obj("Caption", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(100, 0), size=(230, 70)),
                    label(caption_key, 32, INK, "MiddleLeft", 18, shadow=False, localize=True)),
                obj("Value", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-20, 0), size=(130, 70)),
                    [comp("Label", Text="0", FontSize=50, MinFontSize=24, Color="#B5651D" if coin else INK,
                          Alignment="MiddleRight", Shadow=False, Wrap=False)])], active=False)


def rule_row(name, icon, caption_key, objetive, popup_key):
    icon_comps = [image(icon, raycast=True, PreserveAspect=True), comp("Button"),
                  comp("PanelObjetive", popUp=ref("LevelPanel/Box/GoalPopUpHome/GoalPopUp"),
                       popUpText=ref("LevelPanel/Box/GoalPopUpHome/GoalPopUp/Text", "Label"),
                       popUpHome=ref("LevelPanel/Box/GoalPopUpHome"), objetive=objetive, locationString=popup_key)]
    return obj(name, rect(size=(440, 84)), [image(Color="#F9DCD4", CornerRadius=26)],
               [obj("Icon", rect(anchor=(0, 0.5), pos=(52, 0), size=(76, 76)), icon_comps),
                obj("Caption", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(100, 0), size=(320, 70)),
                    label(caption_key, 32, INK, "MiddleLeft", 18, shadow=False, localize=True))], active=False)


def bubble(name, text_name, size):
    return obj(name, rect(anchor=(0.5, 0.5), pivot=(0.18, 1.0), size=size), [image("ui/bubble", Sliced=True)],
               [obj(text_name, rect(stretch=True, pos=(0, -14), size=(-60, -64)), label("", 32, INK, minsize=18, shadow=False))],
               active=False)


def level_panel_template():
    P = "LevelPanel/Box"
    tiers = [obj(f"Slot{i}", rect(anchor=(0.5, 0.5), pos=(-150 + 150 * i, 0), size=(96, 96)), [image("icons/roller", PreserveAspect=True, Color="#FFFFFF45")])
             for i in range(3)]
    tiers += [obj(f"Tier{i}", rect(anchor=(0.5, 0.5), pos=(-150 + 150 * i, 0), size=(96, 96)), [image("icons/roller", PreserveAspect=True)], active=False)
              for i in range(3)]
    tiers.append(obj("Star", rect(anchor=(0.5, 0.5), pivot=(0.05, 0.95), pos=(-150, 0), size=(64, 64)), [image("ui/star_full", PreserveAspect=True)], active=False))
    tier_band = obj("Tiers", rect(anchor=(0.5, 0), pos=(0, 196), size=(560, 116)), [image("ui/statusbar_back", Sliced=True)],
                    tiers)
    # Each column's heading and rows stand as one group in the middle of the band between the tier
    # markers and the power-up toggles, however many rows the level shows.
    goals = obj("Goals", rect(anchor=(0, 0), pivot=(0, 0), pos=(0, 54), size=(470, 290)),
                [comp("VerticalLayoutGroup", Spacing=10, ChildAlignment="TopCenter", FitContent=True)],
                [goal_row("TimeGoal", "icons/clock", "World_Goal_Time", "Time", "World_Objetive_Time"),
                 goal_row("CoinGoal", "icons/coin", "World_Goal_Coins", "Coins", "World_Objetive_Coins", coin=True),
                 goal_row("DishGoal", "icons/dish", "World_Goal_Dishes", "Dishes", "World_Objetive_Dishes"),
                 goal_row("TipGoal", "icons/tip", "World_Goal_Tips", "Tips", "World_Objetive_Tips"),
                 goal_row("ComboGoal", "icons/combo", "World_Goal_Combos", "Combos", "World_Objetive_Combos")])
    column_group = comp("VerticalLayoutGroup", Spacing=4, ChildAlignment="MiddleCenter")
    goal_column = obj("GoalColumn", rect(size=(470, 350)), [column_group],
                      [obj("GoalsTitle", rect(anchor=(0, 0), pivot=(0, 0), pos=(10, 0), size=(460, 50)),
                           label("World_LevelPanel_Goals", 36, "#A0612E", "MiddleLeft", 20, shadow=False, localize=True)),
                       goals])
    rules = obj("Rules", rect(size=(440, 350)), [column_group],
                [obj("RulesTitle", rect(anchor=(0, 0), pivot=(0, 0), pos=(10, 0), size=(430, 50)),
                     label("World_LevelPanel_Rules", 36, "#C73A35", "MiddleLeft", 20, shadow=False, localize=True)),
                 obj("List", rect(anchor=(0, 0), pivot=(0, 0), pos=(0, 54), size=(440, 290)),
                     [comp("VerticalLayoutGroup", Spacing=10, ChildAlignment="TopCenter", FitContent=True)],
                     [rule_row("ClientCantGo", "kitchen/customer_leave_icon", "World_Rule_ClientCantGo", "ClientCantGo", "World_Objetive_ClientCantGo"),
                      rule_row("NoBurn", "kitchen/burn_icon", "World_Rule_NoBurn", "NoBurn", "World_Objetive_NoBurn"),
                      rule_row("NoGarbage", "kitchen/garbage_icon", "World_Rule_NoGarbage", "NoGarbage", "World_Objetive_NoGarbage")])],
                active=False)
    # The goals and the rules stand side by side; a level without rules has its goals in the middle.
    columns = obj("Columns", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 268), size=(1040, 350)),
                  [comp("HorizontalLayoutGroup", Spacing=70, ChildAlignment="TopCenter")], [goal_column, rules])
    shop = obj("ShopButton", rect(anchor=(0, 1), pivot=(0, 1), pos=(80, -50), size=(390, 140)),
               [image("ui/button_grey", raycast=True, Sliced=True), comp("Button"),
                comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
               [obj("Icon", rect(anchor=(0, 0.5), pos=(70, -6), size=(84, 84)), [image("icons/shop", PreserveAspect=True)]),
                obj("Label", rect(stretch=True, pos=(50, -6), size=(-150, -40)), label("World_LevelPanel_Shop", 44, "#FFFFFF", localize=True)),
                obj("Lock", rect(anchor=(1, 0), pos=(-16, 20), size=(64, 64)), [image("ui/lock", PreserveAspect=True)])])
    play = obj("PlayButton", rect(anchor=(1, 1), pivot=(1, 1), pos=(-80, -44), size=(460, 150)),
               [image("ui/button_green", raycast=True, Sliced=True), comp("Button"),
                comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
               [obj("Icon", rect(anchor=(0, 0.5), pos=(74, -6), size=(70, 70)), [image("ui/play_triangle", PreserveAspect=True)]),
                obj("Label", rect(stretch=True, pos=(40, -6), size=(-150, -40)), label("Global_Play", 60, localize=True))])
    shop_popup_home = obj("ShopPopUpHome", rect(anchor=(0, 1), size=(0, 0)), [],
                          [bubble("ShopPopUp", "Text", (440, 170))])
    goal_popup_home = obj("GoalPopUpHome", rect(anchor=(0, 0), size=(0, 0)), [],
                          [bubble("GoalPopUp", "Text", (460, 180))])
    # The kitchen's power-up toggles, in the band between the goals and the buttons; switched here
    # they choose the power-ups of the coming level (closing the panel drops them).
    toggles = {"include": "UI/Restaurants/PowerUps/PowerUpToggles", "name": "PowerUpToggles",
               "rect": rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, world_meta.TOGGLES_TOP), size=(820, 210)),
               # their names in the panel's ink: the white of the pause overlay is lost on the light box
               "overrides": {f"{t}/Name/Label.{f}": v for t in ("MultiplieCost", "InstantCook", "NoBurn")
                             for f, v in (("Color", INK), ("Shadow", False))}}
    box_children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))), tier_band, columns,
                    toggles, shop, play, shop_popup_home, goal_popup_home]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closePanelSound="ui_close", playLevelSound="ui_tap",
                  levelText=ref(P + "/Header/Title", "Label"),
                  shopText=ref(P + "/ShopButton/Label", "Label"), shopButtonImage=ref(P + "/ShopButton", "Image"),
                  shopOpenSprite="ui/button_orange", shopTextOpenColor="#FFFFFF", shopLock=ref(P + "/ShopButton/Lock"),
                  objetive=ref(P + "/Columns/GoalColumn/Goals"), objetiveCoinsBanner=ref(P + "/Columns/GoalColumn/Goals/CoinGoal"),
                  timeObjetive=ref(P + "/Columns/GoalColumn/Goals/TimeGoal"), timeObjetiveText=ref(P + "/Columns/GoalColumn/Goals/TimeGoal/Value", "Label"),
                  coinObjetive=ref(P + "/Columns/GoalColumn/Goals/CoinGoal"), coinObjetiveText=ref(P + "/Columns/GoalColumn/Goals/CoinGoal/Value", "Label"),
                  coinIcon=ref(P + "/Columns/GoalColumn/Goals/CoinGoal/Icon", "Image"),
                  dishesObjetive=ref(P + "/Columns/GoalColumn/Goals/DishGoal"), dishesObjetiveText=ref(P + "/Columns/GoalColumn/Goals/DishGoal/Value", "Label"),
                  tipsObjetive=ref(P + "/Columns/GoalColumn/Goals/TipGoal"), tipsObjetiveText=ref(P + "/Columns/GoalColumn/Goals/TipGoal/Value", "Label"),
                  combosObjetive=ref(P + "/Columns/GoalColumn/Goals/ComboGoal"), combosObjetiveText=ref(P + "/Columns/GoalColumn/Goals/ComboGoal/Value", "Label"),
                  blockObjetive=ref(P + "/Columns/Rules"),
                  clientCantGoObjetive=ref(P + "/Columns/Rules/List/ClientCantGo"), noGarbageObjetive=ref(P + "/Columns/Rules/List/NoGarbage"),
                  noBurnObjetive=ref(P + "/Columns/Rules/List/NoBurn"),
                  progressRoller=[ref(f"{P}/Tiers/Tier{i}") for i in range(3)], progressStar=ref(P + "/Tiers/Star"),
                  popUp=ref(P + "/ShopPopUpHome/ShopPopUp"), popUpText=ref(P + "/ShopPopUpHome/ShopPopUp/Text", "Label"),
                  playButton=ref(P + "/PlayButton", "Button"), shopButton=ref(P + "/ShopButton", "Button"),
                  exitButton=ref(P + "/CloseButton", "Button"))
    root = panel_shell("LevelPanel", comp("SelectLevelPanel", **fields), world_meta.LEVEL_PANEL_BOX, "Global_Level", box_children, title_is_key=False,
                       box_pos=world_meta.LEVEL_PANEL_POS)
    write_file(os.path.join(TEMPLATES, "LevelPanel.json"),
               "The level panel: the level's number, its tiers won and star, its goals and rules; play, shop and close.", [root])


def message_panel(file, name, type_, title_key, text_key, button_key, button_field, description_field, picture=None, comment="",
                  button_sprite="ui/button_green", rich=False, text_top=170, text_h=330, icon=None):
    P = name + "/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110)))]
    box_h = 720
    if picture:
        children.append(obj("Picture", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 140), size=(420, 336)),
                            [image(picture, PreserveAspect=True)]))
        text_top, text_h, box_h = 484, 170, 880
    if icon:
        children.append(obj("Icon", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 150), size=(150, 150)),
                            [image(icon, PreserveAspect=True)]))
        text_top, text_h = 310, 200
    children.append(obj("Description", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, text_top), size=(860, text_h)),
                        label(text_key, 40, INK, minsize=22, shadow=False, localize=not description_field and not rich)))
    if button_key:
        children.append(button_face("ActionButton", button_sprite, rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -44), size=(500, 140)), button_key, 48))
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"))
    if button_key and button_field:
        fields[button_field] = ref(P + "/ActionButton", "Button")
    if description_field:
        fields[description_field] = ref(P + "/Description", "Label")
    if picture:
        fields["image"] = ref(P + "/Picture", "Image")
    root = panel_shell(name, comp(type_, **fields), (1020, box_h), title_key, children)
    write_file(os.path.join(TEMPLATES, file + ".json"), comment, [root])


def gate_templates():
    message_panel("BlockLevelPanel", "BlockLevelPanel", "BlockLevelPanel", "World_BlockLevelPanel_Title", "World_BlockLevelPanel_Text",
                  "World_BlockLevelPanel_Find", "findButton", None,
                  comment="The blocked-level panel: all three tiers of this level are won; find the farm level.")
    message_panel("StarPanel", "StarPanel", "StarPanel", "World_StarPanel_Title", "", "World_FindStar", "findButton", "description",
                  comment="The star panel: stars owned over the stars the next block of levels needs.", rich=True)
    message_panel("LockRestaurantPanel", "LockRestaurantPanel", "LockRestaurantPanel", "World_NewRestaurantPanel_Title", "",
                  "World_FindStar", "findButton", "description", picture="world/pancake_locked",
                  comment="The locked-restaurant panel: the restaurant and the stars it needs.")
    message_panel("UnlockRestaurantPanel", "UnlockRestaurantPanel", "UnlockRestaurantPanel", "World_UnlockRestaurantPanel_Title", "",
                  "World_UnlockRestaurantPanel_Open", "unlockButton", "bannerText", picture="world/pancake_unlockable",
                  comment="The unlock-restaurant panel: opens the next restaurant and gives infinite lives.")

    info = obj("InfoPopUp", rect(stretch=True),
               [comp("InfoPopUp", closeButton=ref("InfoPopUp/Box/OkButton", "Button"), openSound="ui_open", clickSound="ui_tap"),
                comp("Animator", ControllerName="Panel", UpdateMode="Unscaled"), comp("CanvasGroup")],
               [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]),
                obj("Box", rect(size=(900, 500)), [image("ui/panel", raycast=True, Sliced=True)],
                    [obj("Text", rect(anchor=(0.5, 0.5), pos=(0, -70), size=(760, 240)), label("", 40, INK, minsize=20, shadow=False)),
                     button_face("OkButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -44), size=(340, 130)), "Game_Ok", 48)])])
    write_file(os.path.join(TEMPLATES, "InfoPopUp.json"), "A plain pop-up of the map with one line of information and OK.", [info])


def reward_templates():
    sparkle = comp("ParticleEmitter", PlayOnEnable=False, Loop=True, Duration=1, EmissionRate=30, Spread=360,
                   StartSpeed=rng(40, 110), StartLifetime=rng(0.3, 0.6), StartSize=rng(14, 28), StartColor="#FFF3B0",
                   Sprite="ui/sparkle", MaxParticles=40)
    reward = obj("WorldReward", rect(anchor=(0, 0), size=(96, 96)),
                 [image("icons/coin", raycast=True, PreserveAspect=True),
                  comp("WorldReward", image=ref("WorldReward", "Image"), worldRewardSound="coin",
                       particles=[ref("WorldReward/Trail", "ParticleEmitter")],
                       coins="icons/coin", rollers="icons/roller", moreTime="icons/powerup_time", moreClients="icons/powerup_customers",
                       freezeClients="icons/powerup_freeze", multiplieCoins="icons/powerup_double_coins",
                       instantCook="icons/powerup_instant_cook", noBurn="icons/powerup_no_burn", infiniteLives="icons/heart_infinite")],
                 [obj("Trail", rect(anchor=(0.5, 0.5), size=(10, 10)), [sparkle], active=False)])
    write_file(os.path.join(TEMPLATES, "WorldReward.json"), "A reward pickup: rises, hovers, flies to its counter.", [reward])
    star = obj("WorldStar", rect(anchor=(0, 0), size=(130, 130)),
               [image("ui/star_full", PreserveAspect=True),
                comp("WorldStar", image=ref("WorldStar", "Image"), starSound="star",
                     particles=[ref("WorldStar/Trail", "ParticleEmitter")])],
               [obj("Trail", rect(anchor=(0.5, 0.5), size=(10, 10)), [sparkle], active=False)])
    write_file(os.path.join(TEMPLATES, "WorldStar.json"), "The star that flies from a won level to the star signpost.", [star])


def animations():
    folder = os.path.join(TEMPLATES, "Animations")
    os.makedirs(folder, exist_ok=True)

    def dump(name, data):
        out.json(os.path.join(folder, name), data)

    dump("WorldLevelPulse.json", {"name": "WorldLevelPulse", "length": 1.2, "loop": True, "tracks": [
        {"path": "", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "sineInOut"}, {"t": 0.6, "v": 1.1, "ease": "sineInOut"}, {"t": 1.2, "v": 1}]}]})
    dump("WorldLevelUnlock.json", {"name": "WorldLevelUnlock", "length": 0.45, "tracks": [
        {"path": "", "property": "scale", "keys": [{"t": 0, "v": 0.2, "ease": "easeOut"}, {"t": 0.3, "v": 1.2, "ease": "easeInOut"}, {"t": 0.45, "v": 1}]}]})
    dump("WorldSignSwing.json", {"name": "WorldSignSwing", "length": 2.4, "loop": True, "tracks": [
        {"path": "", "property": "rotation", "keys": [{"t": 0, "v": -3, "ease": "sineInOut"}, {"t": 1.2, "v": 3, "ease": "sineInOut"}, {"t": 2.4, "v": -3}]}]})
    dump("WorldBuildingGlow.json", {"name": "WorldBuildingGlow", "length": 1.6, "loop": True, "tracks": [
        {"path": "", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "sineInOut"}, {"t": 0.8, "v": 1.03, "ease": "sineInOut"}, {"t": 1.6, "v": 1}]}]})
    dump("WorldBannerBounce.json", {"name": "WorldBannerBounce", "length": 0.6, "tracks": [
        {"path": "", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "easeOut"}, {"t": 0.2, "v": 1.25, "ease": "easeInOut"},
                                                   {"t": 0.4, "v": 0.95, "ease": "easeInOut"}, {"t": 0.6, "v": 1}]}]})
    dump("WorldBannerFloat.json", {"name": "WorldBannerFloat", "length": 2.0, "loop": True, "tracks": [
        {"path": "", "property": "position.y", "keys": [{"t": 0, "v": BANNER_Y, "ease": "sineInOut"}, {"t": 1.0, "v": BANNER_Y + 12, "ease": "sineInOut"}, {"t": 2.0, "v": BANNER_Y}]}]})
    dump("WorldDownloadBanner.controller.json", {"name": "WorldDownloadBanner", "defaultState": "Float",
                                                 "parameters": [{"name": "Enable", "type": "trigger"}],
                                                 "states": [{"name": "Float", "clip": "WorldBannerFloat"}, {"name": "Bounce", "clip": "WorldBannerBounce"}],
                                                 "transitions": [{"from": "*", "to": "Bounce", "when": [{"param": "Enable"}], "canSelf": True},
                                                                 {"from": "Bounce", "to": "Float", "exitTime": 1}]})
    dump("WorldLevelButton.controller.json", {
        "name": "WorldLevelButton", "defaultState": "Idle",
        "parameters": [{"name": "Click", "type": "trigger"}, {"name": "Unlock", "type": "trigger"},
                       {"name": "CurrentLevel", "type": "bool"}],
        "states": [{"name": "Idle"}, {"name": "Current", "clip": "WorldLevelPulse"},
                   {"name": "Pressed", "clip": "ButtonPop"}, {"name": "Unlocked", "clip": "WorldLevelUnlock"}],
        "transitions": [
            {"from": "*", "to": "Unlocked", "when": [{"param": "Unlock"}], "canSelf": True},
            {"from": "*", "to": "Pressed", "when": [{"param": "Click"}], "canSelf": True},
            {"from": "Idle", "to": "Current", "when": [{"param": "CurrentLevel"}]},
            {"from": "Current", "to": "Idle", "when": [{"param": "CurrentLevel", "mode": "ifNot"}]},
            {"from": "Pressed", "to": "Idle", "exitTime": 1},
            {"from": "Unlocked", "to": "Idle", "exitTime": 1}]})
    dump("WorldSignpost.controller.json", {"name": "WorldSignpost", "defaultState": "Swing",
                                           "states": [{"name": "Swing", "clip": "WorldSignSwing"}]})
    dump("WorldBuildingReady.controller.json", {"name": "WorldBuildingReady", "defaultState": "Glow",
                                                "states": [{"name": "Glow", "clip": "WorldBuildingGlow"}]})


# ------------------------------------------------------------------ the scene

def level_position(k_global):
    return math.sin(k_global * 2 * math.pi / WAVE_PERIOD) * WAVE_AMP + WAVE_Y


def build_scene(world=WORLD1):
    from .meta_panels import side_buttons
    W_ = world["index"]
    A = world["art"]
    counts = level_counts(W_)
    x = START
    sections = []
    index = 0
    for data_name, shop, scene, art, name_key in world["restaurants"]:
        n = counts.get(data_name, 0) or world["planned"].get(data_name, 0)
        levels = []
        for k in range(n):
            lx = x + BEFORE_LEVELS + k * STEP
            levels.append((index, lx, round(level_position(index))))
            index += 1
        sections.append((data_name, shop, scene, art, name_key, x, levels))
        x = (levels[-1][1] if levels else x + BUILDING_W) + AFTER_LEVELS
    end_x = x - AFTER_LEVELS + END
    strips = math.ceil(end_x / STRIP_W)
    width = strips * STRIP_W

    # Background strips: each restaurant's theme from its building on.
    themes = []
    for i in range(strips):
        sx = i * STRIP_W + STRIP_W / 2
        theme = sections[0][3]
        for s in sections:
            if s[5] - 400 <= sx:
                theme = s[3]
        themes.append(theme)
    strip_objs = [obj(f"Strip{i + 1}", rect(anchor=(0, 0), pivot=(0, 0), pos=(i * STRIP_W, 0), size=(STRIP_W, 1080)),
                      [image(f"{A}/strip_{t}")]) for i, t in enumerate(themes)]
    clouds = []
    for i in range(0, width // 900):
        cx = 400 + i * 900 + (i * 137) % 300
        cy = 190 + (i * 71) % 160
        s = 0.8 + ((i * 53) % 40) / 100
        clouds.append(obj(f"Cloud{i + 1}", rect(anchor=(0, 0), pos=(cx, cy), size=(round(220 * s), round(104 * s))), [image(f"{A}/cloud")]))

    container_children = []
    # Scenery behind the road, between buildings.
    scenery = []
    for si, (data_name, shop, scene, art, name_key, sx, levels) in enumerate(sections):
        start = sx + BUILDING_W + 60
        stop = (sections[si + 1][5] - 80) if si + 1 < len(sections) else end_x - 200
        pieces = world["scenery"][art]
        j = 0
        px = start
        while px < stop:
            piece = pieces[j % len(pieces)]
            w, h = world["sizes"][piece]
            scenery.append(obj(f"{piece.title().replace('_', '')}{len(scenery) + 1}", rect(anchor=(0, 0), pivot=(0.5, 1), pos=(px, 606 - (j % 3) * 8), size=(w, h)),
                               [image(f"{A}/{piece}")]))
            px += 330 + (j * 97) % 220
            j += 1
        # A little in front of the road too.
        for k, (li, lx, ly) in enumerate(levels):
            if k % 9 == 4:
                piece = world["front"](art)
                w, h = world["sizes"][piece]
                fy = 1072 if ly < WAVE_Y else 640
                if fy == 640:
                    continue
                scenery.append(obj(f"Front{len(scenery) + 1}", rect(anchor=(0, 0), pivot=(0.5, 1), pos=(lx, fy), size=(w * 0.8, h * 0.8)),
                                   [image(f"{A}/{piece}")]))
    container_children.append(obj("Scenery", rect(stretch=True), [], scenery))

    # The path: stepping stones between consecutive buttons.
    all_levels = [lv for s in sections for lv in s[6]]
    dots = []
    for (i0, x0, y0), (i1, x1, y1) in zip(all_levels, all_levels[1:]):
        for t in (1 / 3, 2 / 3):
            dots.append(obj(f"Dot{len(dots) + 1}", rect(anchor=(0, 0), pos=(round(x0 + (x1 - x0) * t), round(y0 + (y1 - y0) * t + 40)), size=(40, 28)),
                            [image("world/path_dot")]))
    container_children.append(obj("Path", rect(stretch=True), [], dots))

    buildings = []
    restaurant_fields = []
    for data_name, shop, scene, art, name_key, sx, levels in sections:
        bname = f"{data_name}Building"
        buildings.append({"include": "UI/World/Restaurant", "name": bname,
                          "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0.5, 1], "pos": [sx + BUILDING_W / 2, 612], "size": [BUILDING_W, BUILDING_H]},
                          "overrides": {"Locked/Image.Sprite": f"{A}/{art}_locked", "Unlockable/Image.Sprite": f"{A}/{art}_unlockable",
                                        "Open/Image.Sprite": f"{A}/{art}_open", "NamePlate/Name/Label.Text": name_key}})
    container_children.append(obj("Buildings", rect(stretch=True), [], buildings))

    buttons = []
    for data_name, shop, scene, art, name_key, sx, levels in sections:
        for li, lx, ly in levels:
            buttons.append({"include": "UI/World/LevelButton", "name": f"Level{li + 1:03d}",
                            "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pos": [lx, ly], "size": [140, 150]}})
    container_children.append(obj("Levels", rect(stretch=True), [], buttons))
    last_x = all_levels[-1][1]
    container_children.append(obj("FinishWorld", rect(anchor=(0, 0), pivot=(0.5, 1), pos=(last_x + 300, 900), size=(190, 304)),
                                  [image("world/finish_flag")]))
    container_children.append({"include": "UI/World/StarSignal", "name": "StarSignal",
                               "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0.5, 1], "pos": [0, 0], "size": [270, 244]}})
    container_children.append(obj("LevelsOffset", rect(anchor=(0, 0), pos=(0, 70), size=(0, 0))))
    container_children += world_meta.map_children(all_levels, world["decor"], world["characters"])

    for data_name, shop, scene, art, name_key, sx, levels in sections:
        restaurant_fields.append({
            "restaurantScene": scene, "shopScene": shop, "restaurantName": data_name,
            "upgradesAsset": f"World{W_}/{data_name}/Upgrades", "menuAsset": f"World{W_}/{data_name}/Menu",
            "restaurantImage": f"{A}/{art}_open",
            "shopButton": ref(f"Canvas/Map/Content/World/Buildings/{data_name}Building", "Restaurant"),
            "worldLevels": [ref(f"Canvas/Map/Content/World/Levels/Level{li + 1:03d}", "WorldLevel") for li, _, _ in levels],
        })

    content = obj("Content", rect(anchor=(0, 0), pivot=(0, 0), pos=(0, 0), size=(width, 1080)), [],
                  strip_objs + [obj("Clouds", rect(stretch=True), [], clouds),
                                obj("World", rect(stretch=True), [], container_children)])
    scroll = obj("Map", rect(stretch=True),
                 [comp("ScrollView", Horizontal=True, Vertical=False, Elastic=True, Inertia=True)], [content])

    canvas_children = [
        scroll,
        {"include": "UI/StatusBar"},
        side_buttons(),
    ] + world_meta.canvas_children_over_map() + [
        # The season's event on every map; its look (the snow) only on the first world's. Its panel
        # draws above the banners and buttons over the map.
        {"include": "UI/World/Events/SeasonalEvents"} if W_ == 1 else
        {"include": "UI/World/Events/SeasonalEvents", "overrides": {"EventInterface.mapWearsSkin": False}},
        obj("Rewards", rect(stretch=True)),
        {"include": "UI/World/LevelPanel", "name": "LevelPanel", "active": False},
        {"include": "UI/World/BlockLevelPanel", "name": "BlockLevelPanel", "active": False},
        {"include": "UI/World/StarPanel", "name": "StarPanel", "active": False},
        {"include": "UI/World/LockRestaurantPanel", "name": "LockRestaurantPanel", "active": False},
        {"include": "UI/World/UnlockRestaurantPanel", "name": "UnlockRestaurantPanel", "active": False},
        {"include": "UI/World/Meta/BuyHeartPanel", "name": "BuyHeartPanel", "active": False},
        {"include": "UI/World/Meta/HardCurrencyShop", "name": "HardCurrencyShop", "active": False},
        {"include": "UI/World/Meta/StarterPack", "name": "StarterPack", "active": False},
        {"include": "UI/World/Meta/WinnerOffer", "name": "WinnerOffer", "active": False},
        {"include": "UI/World/Meta/SettingsPanel", "name": "SettingsPanel", "active": False},
        {"include": "UI/World/Meta/RateMe", "name": "RateMe", "active": False},
        {"include": "UI/World/Meta/CrossPromo", "name": "CrossPromo", "active": False},
        {"include": "UI/World/Meta/SocialPanel", "name": "SocialPanel", "active": False},
        {"include": "UI/Meta/VideoRewardPanel", "name": "VideoRewardPanel", "active": False},
        {"include": "UI/Meta/QuickRollersShop", "name": "QuickRollersShop", "active": False},
        {"include": "UI/World/Meta/NoInternetPanel", "name": "NoInternetPanel", "active": False},
        {"include": "UI/World/Meta/FacebookLoadingPanel", "name": "FacebookLoadingPanel", "active": False},
    ] + world_meta.canvas_panels() + [
        obj("PanelRewards", rect(stretch=True)),
        {"include": "UI/World/InfoPopUp", "name": "InfoPopUp", "active": False},
    ] + world_meta.canvas_top()
    # The way to the other worlds, at the top left under the status bar.
    canvas_children.insert(2, {"include": "UI/World/WorldSelectButton", "name": "WorldSelectButton"})
    if world["bundles"]:
        canvas_children.append({"include": "UI/World/DownloadPanel", "name": "DownloadPanel"})
    canvas = obj("Canvas", rect(stretch=True), [comp("Canvas", SortOrder=0)], canvas_children)
    W = "Canvas/Map/Content/World"
    objects = [
        obj("WorldMapFallback", components=[comp("WorldMapFallback", worldScenes=["World_1", "World_2", "World_3"],
                                            worldImages={"asset": "WorldImages"}, recoveryTime=25,
                                            sampleLevelStates=[4, 4, 3, 2, 4, 2, 3, 4, 4, 2, 2, 3, 1], sampleLastLevelUnblock=20,
                                            sampleCoins=1250, sampleRollers=12, sampleLevelCoins=86, mapWorld=W_ - 1)]),
        obj("WorldMapElements", components=[comp("WorldMapElements", canvas=ref("Canvas", "Canvas"), scrollView=ref("Canvas/Map", "ScrollView"),
                                            worldContainer=ref(W), backgroundContent=ref("Canvas/Map/Content"),
                                            starSignal=ref(W + "/StarSignal"), levelsOffset=ref(W + "/LevelsOffset"),
                                            rewardsSpawn=ref("Canvas/Rewards"), finishWorld=ref(W + "/FinishWorld"),
                                            **world_meta.element_refs(W, all_levels, world["characters"]))]),
        obj("WorldManager", components=[comp("WorldManager", unlockLevel="unlock", levelPointList=f"World{W_}/LevelPoints/LevelPoints",
                                        starSignal=ref(W + "/StarSignal", "StarSignal"), levelsOffset=ref(W + "/LevelsOffset"),
                                        restaurantManagers=restaurant_fields)]),
        canvas,
        {"include": "UI/LoadingPanel", "active": False},
        obj("WorldInterfaceManager", components=[comp("WorldInterfaceManager",
            stateBar=ref("Canvas/StatusBar", "StateBar"), achievementHolder=ref("Canvas/PanelRewards"),
            infoPanel=ref("Canvas/InfoPopUp", "InfoPopUp"), infoText=ref("Canvas/InfoPopUp/Box/Text", "Label"),
            selectLevelPanel=ref("Canvas/LevelPanel", "SelectLevelPanel"), blockLevelPanel=ref("Canvas/BlockLevelPanel", "BlockLevelPanel"),
            starPanel=ref("Canvas/StarPanel", "StarPanel"), restaurantPanel=ref("Canvas/LockRestaurantPanel", "LockRestaurantPanel"),
            unrestaurantPanel=ref("Canvas/UnlockRestaurantPanel", "UnlockRestaurantPanel"), buyHeartPanel=ref("Canvas/BuyHeartPanel"),
            noInternetPanel=ref("Canvas/NoInternetPanel"), facebookLoadingPanel=ref("Canvas/FacebookLoadingPanel"), shopButton=ref("Canvas/SideButtons/StoreButton"),
            hardCurrencyShopPanel=ref("Canvas/HardCurrencyShop", "HardCurrencyShop"), quickRollersShop=ref("Canvas/QuickRollersShop", "QuickRollersShop"),
            videoRewardPanel=ref("Canvas/VideoRewardPanel", "VideoRewardPanel"), starterPackPanel=ref("Canvas/StarterPack", "StarterPack"),
            winnerOfferPanel=ref("Canvas/WinnerOffer", "WinnerOfferPanel"), settingsPanel=ref("Canvas/SettingsPanel", "GameSettingsPanel"),
            rateMe=ref("Canvas/RateMe", "RateMe"), crossPromoPanel=ref("Canvas/CrossPromo", "CrossPromo"),
            socialPanel=ref("Canvas/SocialPanel", "SocialPanel"),
            starterPackButton=ref("Canvas/SideButtons/StarterPackButton"), winnerOfferButton=ref("Canvas/SideButtons/WinnerOfferButton"),
            rollerVideoRewardButton=ref("Canvas/SideButtons/RollerVideoButton"),
            storeButton=ref("Canvas/SideButtons/StoreButton", "Button"), boostButton=ref("Canvas/SideButtons/BoostButton", "Button"),
            settingsButton=ref("Canvas/SideButtons/SettingsButton", "Button"), rollersPlusButton=ref("Canvas/SideButtons/RollersPlus", "Button"),
            panelButtons=[ref("Canvas/SideButtons/DailyRewardButton", "MapPanelButton")],
            loadingPanel=ref("LoadingPanel", "LoadingPanel"), worldMusic="music_world", shopSound="whoosh", clickSound="ui_tap",
            tutorial=ref("Canvas/TutorialWorld"), dailyRewardPanel=ref("Canvas/DailyRewardPanel"))]),
    ] + world_meta.scene_objects()
    write_file(os.path.join(CONTENT, "scenes", f"World_{W_}.json"), world["comment"], objects)
    return index, width


def main():
    os.makedirs(TEMPLATES, exist_ok=True)
    level_button_template()
    restaurant_template()
    star_signal_template()
    level_panel_template()
    gate_templates()
    reward_templates()
    animations()
    world_select_button_template()
    download_panel_template()
    for world in (WORLD1, WORLD2, WORLD3):
        levels, width = build_scene(world)
        print(f"World_{world['index']}: {levels} level buttons, content {width} wide")
    out.finish()
    print(f"templates in {os.path.relpath(TEMPLATES, ROOT)}")


if __name__ == "__main__":
    main()
