"""Writes the meta game of the first world's map: the templates under content/templates/UI/World of
the daily quest panel, the achievements panel with its row and banner, the daily reward panel with
its eggs, the present (box, thrown cocktail, banner, panel), the four power-up characters, the
entry buttons and the world tutorial; and the world tutorial's steps under
content/data/World1/Tutorial.

The world map (world_map.py) places these on its scene through canvas_children(), map_children()
and scene_objects(); the level points (world1_level_points.py) name the tutorial steps of their
levels through TUTORIAL_WORLD and TUTORIAL_SELECT_LEVEL. Run from the repository root:

    python3 -m tools.leveldata.worldmap.world_meta     # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import os

from ..constants import constant, enum as constant_enum
from ..output import CONTENT, ROOT, Output
from ..scene_common import comp, obj, ref

out = Output(__file__)
TEMPLATES = os.path.join(CONTENT, "templates", "UI", "World")
TUTORIAL = CONTENT / "data" / "World1" / "Tutorial"
INK = "#4A2C1A"
ROW = "#F6E7CF"

# ------------------------------------------------------------------ world tutorial content

# Step files: name -> (type, text key, pose, world element, analytics name)
STEPS = {
    "FirstSteps_Gift": ("AddFreezeHeartPowerUp", "World_Tutorial_Welcome", "Centre", "None", "mapa_01"),
    "FirstSteps_Play": ("None", "World_Tutorial_NextLevel", "Frontier", "None", "mapa_02"),
    "Shop_Open": ("OpenShop", "World_Tutorial_Shop", "LevelPanelShop", "None", "mapa_tienda"),
    "Present_Move": ("MoveToWorldElement", "World_Tutorial_PresentLook", "Centre", "PowerUpPresent", ""),
    "Present_Open": ("OpenPresent", "World_Tutorial_Present", "Present", "None", "mapa_regalo"),
    "NoBurn_Move": ("MoveToWorldElement", "World_Tutorial_CharacterLook", "Centre", "PowerUpNoBurn", ""),
    "NoBurn_Click": ("ClickPowerUpCharacter", "World_Tutorial_NoBurn", "NoBurn", "None", "mapa_noquemar"),
    "Freeze_Move": ("MoveToWorldElement", "World_Tutorial_CharacterLook", "Centre", "PowerUpFreeze", ""),
    "Freeze_Click": ("ClickPowerUpCharacter", "World_Tutorial_Freeze", "Freeze", "None", "mapa_congelar"),
    "MultiplieCoins_Move": ("MoveToWorldElement", "World_Tutorial_CharacterLook", "Centre", "PowerUpMultiplieCoins", ""),
    "MultiplieCoins_Click": ("ClickPowerUpCharacter", "World_Tutorial_MultiplieCoins", "MultiplieCoins", "None", "mapa_multiplicar"),
    "InstantCook_Move": ("MoveToWorldElement", "World_Tutorial_CharacterLook", "Centre", "PowerUpInstantCook", ""),
    "InstantCook_Click": ("ClickPowerUpCharacter", "World_Tutorial_InstantCook", "InstantCook", "None", "mapa_instantaneo"),
    "Toggle_NoBurn": ("PowerUpNoBurn", "World_Tutorial_ToggleNoBurn", "LevelPanelToggleNoBurn", "None", "panel_noquemar"),
    "Toggle_MultiplieCoins": ("PowerUpMultiplieCoins", "World_Tutorial_ToggleMultiplieCoins", "LevelPanelToggleMultiplieCoins", "None", "panel_multiplicar"),
    "Toggle_InstantCook": ("PowerUpInstantCook", "World_Tutorial_ToggleInstantCook", "LevelPanelToggleInstantCook", "None", "panel_instantaneo"),
    "WorldSelect_Click": ("ClickWorldSelectButton", "World_Tutorial_WorldSelect", "WorldSelect", "None", "mapa_mundos"),
    "FinishWorld_Move": ("MoveToWorldElement", "World_Tutorial_FinishLook", "Centre", "FinishWorld", ""),
    "FinishWorld_Click": ("ClickWorldFinishElement", "World_Tutorial_FinishWorld", "FinishWorld", "None", "mapa_final"),
    "FinishWorld_Done": ("None", "World_Tutorial_FinishDone", "Centre", "None", ""),
    "FirstLost": ("None", "World_Tutorial_FirstLost", "Centre", "None", "mapa_perder"),
}


def step_path(name):
    return f"World1/Tutorial/{name}"


# The world steps of a level point (level index from 0 -> step names), run at map start while it is
# the last opened level; the select-level steps, run when its level panel opens.
TUTORIAL_WORLD = {
    1: ["FirstSteps_Gift", "FirstSteps_Play"],
    constant("UNLOCK_LEVEL_COCKTAILS") - 1: ["Present_Move", "Present_Open"],
    constant("UNLOCK_LEVEL_NOBURN") - 1: ["NoBurn_Move", "NoBurn_Click"],
    constant("UNLOCK_LEVEL_FREEZE") - 1: ["Freeze_Move", "Freeze_Click"],
    constant("UNLOCK_LEVEL_MULTIPLIECOINS") - 1: ["MultiplieCoins_Move", "MultiplieCoins_Click"],
    constant("UNLOCK_LEVEL_INSTANTCOOK") - 1: ["InstantCook_Move", "InstantCook_Click"],
}
TUTORIAL_SELECT_LEVEL = {
    constant("UNLOCK_LEVEL_SHOP") - 1: ["Shop_Open"],
    constant("UNLOCK_LEVEL_NOBURN") - 1: ["Toggle_NoBurn"],
    constant("UNLOCK_LEVEL_MULTIPLIECOINS") - 1: ["Toggle_MultiplieCoins"],
    constant("UNLOCK_LEVEL_INSTANTCOOK") - 1: ["Toggle_InstantCook"],
}
FINISH_WORLD = ["FinishWorld_Move", "FinishWorld_Click", "FinishWorld_Done", "WorldSelect_Click"]
FIRST_LOST = "FirstLost"

# The level panel's box (size, and offset of its centre from the canvas centre; y down), the top of
# its power-up toggle band and the toggles' centres across it (the kitchen's toggle row); the level
# panel (world_map.py) is laid out from these and the hand poses on the panel point from them.
LEVEL_PANEL_BOX = (1180, 1020)
LEVEL_PANEL_POS = (0, 30)
TOGGLES_TOP = 610
TOGGLE_X = {"MultiplieCoins": -270, "InstantCook": 0, "NoBurn": 270}
TOGGLE_CENTRE_BELOW_BAND_TOP = 105 - 22
SHOP_BUTTON_CENTRE = (80 + 195, -50 - 70)   # from the box's bottom-left corner


def level_panel_point(x_from_centre, y_from_top):
    left = 960 + LEVEL_PANEL_POS[0] - LEVEL_PANEL_BOX[0] // 2
    top = 540 + LEVEL_PANEL_POS[1] - LEVEL_PANEL_BOX[1] // 2
    return [left + LEVEL_PANEL_BOX[0] // 2 + x_from_centre, top + y_from_top]


def toggle_pose(kind):
    return {"name": f"LevelPanelToggle{kind}", "bubble": [1290, 250], "bubbleScale": 0.7,
            "hand": level_panel_point(TOGGLE_X[kind], TOGGLES_TOP + TOGGLE_CENTRE_BELOW_BAND_TOP)}


# Where the bubble, hand and circle stand (canvas points, y down); "follow" pins the hand to a map element.
POSES = [
    {"name": "Centre", "bubble": [960, 430], "hand": [960, 600], "showHand": False},
    {"name": "Frontier", "bubble": [960, 330], "hand": [0, 0], "follow": "Frontier"},
    {"name": "LevelPanelShop", "bubble": [1290, 318], "bubbleScale": 0.7,
     "hand": level_panel_point(SHOP_BUTTON_CENTRE[0] - LEVEL_PANEL_BOX[0] // 2, LEVEL_PANEL_BOX[1] + SHOP_BUTTON_CENTRE[1])},
    toggle_pose("MultiplieCoins"),
    toggle_pose("InstantCook"),
    toggle_pose("NoBurn"),
    {"name": "Present", "bubble": [1230, 250], "hand": [0, 0], "follow": "Present"},
    {"name": "NoBurn", "bubble": [1230, 250], "hand": [0, 0], "follow": "NoBurn"},
    {"name": "Freeze", "bubble": [1230, 250], "hand": [0, 0], "follow": "Freeze"},
    {"name": "MultiplieCoins", "bubble": [1230, 250], "hand": [0, 0], "follow": "MultiplieCoins"},
    {"name": "InstantCook", "bubble": [1230, 250], "hand": [0, 0], "follow": "InstantCook"},
    {"name": "FinishWorld", "bubble": [1230, 250], "hand": [0, 0], "follow": "FinishWorld"},
    {"name": "WorldSelect", "bubble": [700, 330], "hand": [155, 205]},   # the map's "Worlds" button, top left
]


def tutorial_steps():
    step_types = constant_enum("StepType")
    elements = constant_enum("WorldElement")
    for name, (type_, text, pose, element, analytics) in STEPS.items():
        out.json(TUTORIAL / f"{name}.json", {"stepText": text, "stepType": step_types[type_], "stepAnimation": pose,
                                             "stepName": analytics, "worldElement": elements[element]})


# ------------------------------------------------------------------ helpers

def rect(anchor=None, pivot=None, pos=None, size=None, stretch=False, scale=None):
    r = {}
    if stretch:
        r["anchorMin"], r["anchorMax"] = [0, 0], [1, 1]
    elif anchor is not None:
        r["anchorMin"] = r["anchorMax"] = list(anchor)
    if pivot is not None:
        r["pivot"] = list(pivot)
    r["pos"] = list(pos) if pos is not None else [0, 0]
    r["size"] = list(size) if size is not None else [0, 0]
    if scale is not None:
        r["scale"] = list(scale)
    return r


def image(sprite=None, raycast=False, **more):
    f = {}
    if sprite:
        f["Sprite"] = sprite
    f.update(more)
    f["RaycastTarget"] = raycast
    return comp("Image", **f)


def label(text, size, color="#FFFFFF", align="MiddleCenter", minsize=None, shadow=True, localize=False, rich=None, wrap=True):
    f = {"Text": text, "FontSize": size, "MinFontSize": minsize or max(16, size // 2), "Color": color,
         "Alignment": align, "Shadow": shadow, "Wrap": wrap}
    if rich is not None:
        f["RichText"] = rich
    result = [comp("Label", **f)]
    if localize:
        result.append(comp("AutoLocalizingText"))
    return result


def close_button(r):
    return obj("CloseButton", r, [image("ui/close_x", raycast=True, PreserveAspect=True), comp("Button")])


def green_button(name, r, text_key, size=46, localize=True, icon=None, sprite="ui/button_green"):
    children = []
    if icon:
        children.append(obj("Icon", rect(anchor=(0, 0.5), pos=(62, -4), size=(64, 64)), [image(icon, PreserveAspect=True)]))
    children.append(obj("Label", rect(stretch=True, pos=(30 if icon else 0, -6), size=(-110 if icon else -40, -30)),
                        label(text_key, size, localize=localize, minsize=20)))
    return obj(name, r, [image(sprite, raycast=True, Sliced=True), comp("Button"),
                         comp("Animator", ControllerName="Button", UpdateMode="Unscaled")], children)


def panel_shell(name, component, box_size, title_key, box_children, extra=None, box_pos=(0, 30)):
    header = obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(780, 130)), [image("ui/panel_header", Sliced=True)],
                 [obj("Title", rect(stretch=True, pos=(0, -8), size=(-240, -40)), label(title_key, 56, localize=True, minsize=26))])
    box = obj("Box", rect(pos=box_pos, size=box_size), [image("ui/panel", raycast=True, Sliced=True)], [header] + box_children)
    comps = [component, comp("Animator", ControllerName="Panel", UpdateMode="Unscaled"), comp("CanvasGroup")]
    return obj(name, rect(stretch=True), comps,
               [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]), box] + (extra or []))


def write(name, comment, root):
    out.json(os.path.join(TEMPLATES, name + ".json"), {"objects": [root]}, comment)


def bar(name, r, fill_color="#6BBF59", text=True):
    children = [obj("Fill", rect(stretch=True, pos=(0, 0), size=(-12, -12)),
                    [image("ui/bar_fill", Sliced=True, FillMethod="Horizontal", FillAmount=0, Color=fill_color)])]
    if text:
        children.append(obj("Count", rect(stretch=True, pos=(0, -2), size=(-20, -4)), label("0/0", 30, minsize=16, wrap=False)))
    return obj(name, r, [image("ui/bar_back", Sliced=True)], children)


# ------------------------------------------------------------------ daily quests

def daily_quest_panel():
    P = "DailyQuestPanel/Box"
    rows = []
    for i in range(3):
        R = f"Row{i}"
        rows.append(obj(R, rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 170 + i * 196), size=(1180, 176)),
                        [image(Color=ROW, CornerRadius=34),
                         comp("DailyQuestElement",
                              bannerImage=ref(f"{P}/{R}", "Image"), questIcon=ref(f"{P}/{R}/Icon", "Image"),
                              dishIcon=ref(f"{P}/{R}/Icon/Dish", "Image"), presentIcon=ref(f"{P}/{R}/Present", "Image"),
                              presentButton=ref(f"{P}/{R}/Present", "Button"),
                              questProgressionBackground=ref(f"{P}/{R}/Bar", "Image"),
                              questProgression=ref(f"{P}/{R}/Bar/Fill", "Image"), sliderFillArea=ref(f"{P}/{R}/Bar/Fill"),
                              presentHighlight=ref(f"{P}/{R}/Glow"), description=ref(f"{P}/{R}/Description", "Label"),
                              progressText=ref(f"{P}/{R}/Bar/Count", "Label"), descriptionColor=INK,
                              closedPresent="icons/present", openPresent="quests/present_open", redeemSound="reward")],
                        [obj("Icon", rect(anchor=(0, 0.5), pos=(100, 0), size=(124, 124)), [image("icons/customer", PreserveAspect=True)],
                             [obj("Dish", rect(anchor=(1, 1), pos=(-8, -10), size=(84, 84)), [image("pancake/plate_pancake", PreserveAspect=True)], active=False)]),
                         obj("Description", rect(anchor=(0, 0), pivot=(0, 0), pos=(190, 16), size=(740, 84)),
                             label("", 38, INK, "MiddleLeft", 20, shadow=False)),
                         bar("Bar", rect(anchor=(0, 0), pivot=(0, 0), pos=(190, 108), size=(740, 52))),
                         obj("Glow", rect(anchor=(1, 0.5), pos=(-110, 0), size=(220, 220)), [image("ui/glow", PreserveAspect=True, Color="#FFE066")], active=False),
                         obj("Present", rect(anchor=(1, 0.5), pos=(-110, -4), size=(136, 136)),
                             [image("icons/present", raycast=True, PreserveAspect=True), comp("Button")])]))
    back = obj("Back", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -30), size=(1100, 70)),
               label("", 38, "#A0612E", minsize=20, shadow=False, rich=True), active=False)
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110)))] + rows + [back]
    root = panel_shell("DailyQuestPanel", comp("DailyQuestPanel", enablePanelClip="ui_open", clickSound="ui_tap",
                                                 closeButton=ref(P + "/CloseButton", "Button"), backText=ref(P + "/Back", "Label"),
                                                 dailyQuestElements=[ref(f"{P}/Row{i}", "DailyQuestElement") for i in range(3)]),
                       (1300, 880), "DailyQuest_Title", children)
    write("DailyQuestPanel", "The daily quest panel: the day's three quests, each with its progress and its present; the countdown to tomorrow.", root)


# ------------------------------------------------------------------ achievements

def achievement_templates():
    R = "AchievementRow"
    row = obj(R, rect(anchor=(0.5, 0), pivot=(0.5, 0), size=(1220, 168)),
              [image(Color=ROW, CornerRadius=34),
               comp("AchievementElement", achievementTittle=ref(f"{R}/Title", "Label"),
                    achievementDescription=ref(f"{R}/Description", "Label"), achievementCount=ref(f"{R}/Bar/Count", "Label"),
                    achievementImage=ref(f"{R}/Medal", "Image"), progressSlider=ref(f"{R}/Bar"), progressBar=ref(f"{R}/Bar/Fill", "Image"),
                    redeeemHighlight=ref(f"{R}/Glow"), redeemButton=ref(f"{R}/Redeem", "Button"),
                    redeemRewardText=ref(f"{R}/Redeem/Label", "Label"),
                    medalSprite=["achievements/medal_bronze", "achievements/medal_silver", "achievements/medal_gold"], redeemSound="reward")],
              [obj("Medal", rect(anchor=(0, 0.5), pos=(96, 0), size=(128, 128)), [image("achievements/medal_bronze", PreserveAspect=True)]),
               obj("Title", rect(anchor=(0, 0), pivot=(0, 0), pos=(184, 12), size=(700, 56)), label("", 40, INK, "MiddleLeft", 22, shadow=False)),
               obj("Description", rect(anchor=(0, 0), pivot=(0, 0), pos=(184, 66), size=(700, 44)), label("", 30, "#7A5238", "MiddleLeft", 16, shadow=False)),
               bar("Bar", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-40, 0), size=(280, 56)), fill_color="#F4B63A"),
               obj("Glow", rect(anchor=(1, 0.5), pos=(-180, 0), size=(300, 200)), [image("ui/glow", Color="#FFE066")], active=False),
               green_button("Redeem", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-40, 0), size=(280, 116)), "+1", 44, localize=False, icon="icons/roller")])
    write("AchievementRow", "One row of the achievements panel: medal, title, description, progress and redeem.", row)

    P = "AchievementPanel/Box"
    scroll = obj("List", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 160), size=(1260, 700)),
                 [comp("ScrollView", Horizontal=False, Vertical=True, Elastic=True, Inertia=True)],
                 [obj("Content", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 0), size=(1240, 700)),
                      [comp("VerticalLayoutGroup", Spacing=16, ChildAlignment="TopCenter", FitContent=True)])])
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))), scroll]
    root = panel_shell("AchievementPanel", comp("AchievementPanel", enablePanelClip="ui_open", clickSound="ui_tap",
                                                  closeButton=ref(P + "/CloseButton", "Button"),
                                                  achievementContent=ref(P + "/List/Content"), scrollView=ref(P + "/List", "ScrollView"),
                                                  rowTemplate="UI/World/AchievementRow"),
                       (1340, 900), "Achievements_Title", children)
    write("AchievementPanel", "The achievements panel: a scrolling list, one row per achievement.", root)

    B = "AchievementBanner"
    banner = obj(B, rect(anchor=(0.5, 0), pivot=(0.5, 0.5), pos=(0, 170), size=(900, 170)),
                 [image("ui/panel", Sliced=True), comp("AchievementCompleteBanner", achievementTittle=ref(f"{B}/Title", "Label"), medal=ref(f"{B}/Medal", "Image"),
                                                         winAchievementClip="achievement", restY=330)],
                 [obj("Medal", rect(anchor=(0, 0.5), pos=(110, 0), size=(136, 136)), [image("achievements/medal_gold", PreserveAspect=True)]),
                  obj("Heading", rect(anchor=(0, 0), pivot=(0, 0), pos=(200, 18), size=(660, 56)),
                      label("Achievements_Reached", 36, "#A0612E", "MiddleLeft", 20, shadow=False, localize=True)),
                  obj("Title", rect(anchor=(0, 0), pivot=(0, 0), pos=(200, 76), size=(660, 70)), label("", 46, INK, "MiddleLeft", 22, shadow=False))])
    write("AchievementBanner", "The banner of a reached achievement tier: it slides in under the status bar and out again.", banner)


# ------------------------------------------------------------------ daily reward

def daily_reward_panel():
    P = "DailyRewardPanel/Box"
    days = []
    for d in range(7):
        x = -540 + d * 180
        days.append(obj(f"Day{d}", rect(anchor=(0.5, 0), pos=(x, 340), size=(160, 200)),
                        [image("daily/day_tile", Sliced=False)],
                        [obj("Label", rect(anchor=(0.5, 0), pos=(0, 30), size=(150, 44)), label("Day", 30, INK, minsize=16, shadow=False)),
                         obj("Eggs", rect(anchor=(0.5, 0.5), pos=(0, 20), size=(104, 104)),
                             [image("daily/eggs_3" if d == 6 else "daily/eggs_2" if d >= 2 else "daily/eggs_1", PreserveAspect=True)]),
                         obj("Check", rect(anchor=(1, 1), pos=(-24, -26), size=(70, 70)), [image("daily/check", PreserveAspect=True)], active=False)]))
    marker = obj("Today", rect(anchor=(0.5, 0), pos=(-540, 340), size=(190, 236)),
                 [image("daily/today_frame")],
                 [obj("Label", rect(anchor=(0.5, 0), pos=(0, 40), size=(170, 46)), label("Day", 32, INK, minsize=16, shadow=False)),
                  obj("Eggs", rect(anchor=(0.5, 0.5), pos=(0, 22), size=(120, 120)), [image("daily/eggs_1", PreserveAspect=True)])])
    strip = obj("Days", rect(stretch=True), [], days + [marker])
    box = obj("GiftBox", rect(anchor=(0.5, 0), pos=(0, 640), size=(230, 230)),
              [image("daily/box_1", raycast=True, PreserveAspect=True), comp("Button"),
               comp("Animator", ControllerName="Button", UpdateMode="Unscaled")])
    tap = obj("TapBox", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -56), size=(900, 56)),
              label("DailyReward_TapBox", 36, "#A0612E", minsize=18, shadow=False, localize=True))
    count = obj("EggCount", rect(anchor=(0.5, 0), pos=(270, 640), size=(240, 60)), label("1 Egg", 40, INK, minsize=20, shadow=False))
    day_panel = obj("DayPanel", rect(stretch=True), [], [strip, box, count, tap,
                                                       obj("Subtitle", rect(anchor=(0.5, 0), pos=(0, 175), size=(1100, 60)),
                                                           label("DailyReward_Subtitle", 36, INK, minsize=18, shadow=False, localize=True))])
    eggs = []
    for i, x in enumerate((-330, 0, 330)):
        E = f"{P}/RewardPanel/Eggs/Egg{i}"
        eggs.append(obj(f"Egg{i}", rect(anchor=(0.5, 0.5), pos=(x, 30), size=(240, 280)),
                        [image(Color="#00000000", raycast=True), comp("Button"),
                         comp("EggReward", button=ref(E, "Button"), shell=ref(E + "/Shell"), brokenShell=ref(E + "/Broken"),
                              powerUpImage=ref(E + "/Reward", "Image"), shineImage=ref(E + "/Shine", "Image"),
                              quantityText=ref(E + "/Quantity", "Label"), spawnClip="pop", breakClip="egg_break")],
                        [obj("Shine", rect(anchor=(0.5, 0.5), pos=(0, -10), size=(300, 300)), [image("eggs/shine_pink", PreserveAspect=True)], active=False),
                         obj("Broken", rect(anchor=(0.5, 0.5), pos=(0, 60), size=(240, 150)), [image("eggs/egg_broken", PreserveAspect=True)], active=False),
                         obj("Shell", rect(anchor=(0.5, 0.5), pos=(0, 0), size=(210, 260)), [image("eggs/egg_shell", PreserveAspect=True)]),
                         obj("Reward", rect(anchor=(0.5, 0.5), pos=(0, -30), size=(150, 150)), [image("icons/rollers_pile", PreserveAspect=True)], active=False),
                         obj("Quantity", rect(anchor=(0.5, 1), pos=(0, 44), size=(200, 60)), label("x1", 48, INK, minsize=20, shadow=False, wrap=False), active=False)],
                        active=False))
    reward_panel = obj("RewardPanel", rect(stretch=True), [],
                       [obj("Background", rect(stretch=True), [image(Color="#00000000", raycast=True), comp("Button")]),
                        obj("DayText", rect(anchor=(0.5, 0), pos=(0, 200), size=(700, 60)), label("Day 1", 44, INK, minsize=20, shadow=False)),
                        obj("Eggs", rect(stretch=True), [], eggs),
                        obj("TapEggs", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -56), size=(900, 56)),
                            label("DailyReward_TapEggs", 36, "#A0612E", minsize=18, shadow=False, localize=True))], active=False)
    comp_ = comp("DailyReward", dayPanel=ref(P + "/DayPanel"), rewardPanel=ref(P + "/RewardPanel"),
                 dailyReward=ref(P + "/DayPanel/Days/Today"), dailyRewardImage=ref(P + "/DayPanel/Days/Today/Eggs", "Image"),
                 dailyRewardText=ref(P + "/DayPanel/Days/Today/Label", "Label"), pastDay="daily/day_done",
                 dailyRewardHolder=[ref(f"{P}/DayPanel/Days/Day{d}", "Image") for d in range(7)],
                 dailyTextHolder=[ref(f"{P}/DayPanel/Days/Day{d}/Label", "Label") for d in range(7)],
                 dailyCheckHolder=[ref(f"{P}/DayPanel/Days/Day{d}/Check") for d in range(7)],
                 eggDailySprite=["daily/eggs_1", "daily/eggs_2", "daily/eggs_3"], boxButton=ref(P + "/DayPanel/GiftBox", "Button"),
                 eggsBox=ref(P + "/DayPanel/GiftBox", "Image"), eggSprites=["daily/box_1", "daily/box_2", "daily/box_3"],
                 eggText=ref(P + "/DayPanel/EggCount", "Label"), dayText=ref(P + "/RewardPanel/DayText", "Label"),
                 backgroundButton=ref(P + "/RewardPanel/Background", "Button"),
                 eggReward=[ref(f"{P}/RewardPanel/Eggs/Egg{i}", "EggReward") for i in range(3)], clickSound="gift_open")
    header = obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(780, 130)), [image("ui/panel_header", Sliced=True)],
                 [obj("Title", rect(stretch=True, pos=(0, -8), size=(-240, -40)), label("DailyReward_Title", 56, localize=True, minsize=26))])
    root = obj("DailyRewardPanel", rect(stretch=True), [comp_, comp("CanvasGroup")],
               [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]),
                obj("Box", rect(pos=(0, 30), size=(1400, 940)), [image("ui/panel", raycast=True, Sliced=True)],
                    [header, day_panel, reward_panel])])
    write("DailyRewardPanel", "The daily reward: the seven-day strip with today marked, the gift box of today's eggs, the eggs.", root)


# ------------------------------------------------------------------ present

# The cocktails banner sits in the bottom-right corner, below the level road: the buildings stand
# from y 164 to the ground at 612 and, in the views the map opens on (a level or a building in the
# middle), one of them can be anywhere along the top, so no place under the status bar is clear of
# them; the level buttons end at y 992 in the road's troughs. Its countdown sits to its left.
BANNER_X, BANNER_Y = 1728, 1038
BANNER_SIZE = (330, 76)


def present_templates():
    B = "Present"
    box = obj(B, rect(anchor=(0, 0), pivot=(0.5, 0.5), size=(170, 170)),
              [comp("Present", presentButton=ref(f"{B}/Box", "Button"), presentEnable=ref(f"{B}/Open"),
                    presentBackground=ref(f"{B}/Glow"), lid=ref(f"{B}/Open/Lid"), cocktailTemplate="UI/World/WorldCooktail",
                    unlockString="World_Present_Locked", maxCocktailsString="World_Present_Full", openSound="gift_open", clickSound="ui_tap")],
              [obj("Glow", rect(anchor=(0.5, 0.5), size=(300, 300)), [image("ui/glow", Color="#FFE066")], active=False),
               obj("Shadow", rect(anchor=(0.5, 1), pos=(0, -8), size=(150, 36)), [image("present/shadow")]),
               obj("Box", rect(anchor=(0.5, 0.5), size=(170, 170)), [image("present/box", raycast=True, PreserveAspect=True), comp("Button")]),
               obj("Open", rect(anchor=(0.5, 0.5), size=(170, 170)), [image("present/open", PreserveAspect=True)],
                   [obj("Lid", rect(anchor=(0.5, 0), pos=(0, 30), size=(170, 70)), [image("present/lid", PreserveAspect=True)])], active=False)])
    write("Present", "The present on the map: a gift box that throws cocktails every four hours.", box)
    cocktail = obj("WorldCooktail", rect(anchor=(0, 0), size=(90, 90)),
                   [image("icons/powerup_cocktail", raycast=True, PreserveAspect=True), comp("WorldCooktail", cooktailSound="whoosh")])
    write("WorldCooktail", "One cocktail thrown by the present; it flies to the cocktails banner.", cocktail)
    C = "CocktailsBanner"
    banner = obj(C, rect(anchor=(0, 0), pivot=(0.5, 0.5), pos=(BANNER_X, BANNER_Y), size=BANNER_SIZE),
                 [image("ui/statusbar_back", Sliced=True),
                  comp("CocktailsBanner", cocktailsText=ref(f"{C}/Count", "Label"), cocktailsTimerText=ref(f"{C}/Timer/Text", "Label"),
                       shadowTimer=ref(f"{C}/Timer"), highlight=[ref(f"{C}/Ready")], icon=ref(f"{C}/Icon"))],
                 [obj("Ready", rect(anchor=(0, 0.5), pos=(40, 0), size=(150, 150)), [image("ui/glow", Color="#FFE066")], active=False),
                  obj("Icon", rect(anchor=(0, 0.5), pos=(40, -4), size=(80, 80)), [image("icons/powerup_cocktail", PreserveAspect=True)]),
                  obj("Count", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(100, -2), size=(210, 64)), label("5/25", 44, "#FFFFFF", minsize=22, wrap=False)),
                  obj("Timer", rect(anchor=(0, 0.5), pivot=(1, 0.5), pos=(-12, 0), size=(190, 52)), [image("ui/statusbar_back", Sliced=True, Color="#A0612E")],
                      [obj("Text", rect(stretch=True, pos=(0, -2), size=(-16, -6)), label("00:00", 32, minsize=16, wrap=False))], active=False)])
    write("CocktailsBanner", "The cocktails banner in the map's bottom-right corner: the stock out of 25 and the time to the next present.", banner)

    P = "PresentPanel/Box"
    main = obj("Main", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(-300, 170), size=(560, 560)), [image(Color=ROW, CornerRadius=40)],
               [obj("Caption", rect(anchor=(0.5, 0), pos=(0, 60), size=(500, 60)), label("World_Present_Wait", 36, INK, minsize=18, shadow=False, localize=True)),
                obj("Box", rect(anchor=(0.5, 0), pos=(0, 200), size=(170, 170)), [image("present/box", PreserveAspect=True)]),
                obj("Time", rect(anchor=(0.5, 0), pos=(0, 330), size=(480, 90)), label("00H 00M", 64, INK, minsize=28, shadow=False, rich=True, wrap=False)),
                green_button("Reset", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -30), size=(420, 130)), "40", 52, localize=False, icon="icons/roller")])
    sub = obj("Sub", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(300, 170), size=(560, 560)), [image(Color=ROW, CornerRadius=40)],
              [obj("Description", rect(anchor=(0.5, 0), pos=(0, 80), size=(500, 110)), label("", 34, INK, minsize=18, shadow=False)),
               obj("Icon", rect(anchor=(0.5, 0), pos=(-70, 230), size=(120, 120)), [image("icons/powerup_cocktail", PreserveAspect=True)]),
               obj("Plus", rect(anchor=(0.5, 0), pos=(80, 230), size=(160, 90)), label("+1", 64, "#6BBF59", minsize=28, wrap=False)),
               bar("Steps", rect(anchor=(0.5, 0), pos=(0, 340), size=(440, 48)), fill_color="#D94FE0"),
               green_button("Increase", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -30), size=(420, 130)), "20", 52, localize=False,
                            icon="icons/roller", sprite="ui/button_orange")])
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))), main, sub]
    root = panel_shell("PresentPanel", comp("PresentPanel", enablePanelClip="ui_open", clickSound="ui_tap",
                                              closeButton=ref(P + "/CloseButton", "Button"),
                                              increasePrice=[20, 30, 40, 55, 70, 90], spawnCocktails=[5, 6, 7, 8, 10, 12, 15], maxIncreaseQuantity=6,
                                              mainPanel=ref(P + "/Main"), timeText=ref(P + "/Main/Time", "Label"),
                                              buttonCostText=ref(P + "/Main/Reset/Label", "Label"), resetButton=ref(P + "/Main/Reset", "Button"),
                                              subPanel=ref(P + "/Sub"), barIncreaseText=ref(P + "/Sub/Plus", "Label"),
                                              buttonCostIncreaseText=ref(P + "/Sub/Increase/Label", "Label"),
                                              increaseButton=ref(P + "/Sub/Increase", "Button"), descriptionText=ref(P + "/Sub/Description", "Label"),
                                              increaseBar=ref(P + "/Sub/Steps/Fill", "Image"), levelText=ref(P + "/Sub/Steps/Count", "Label")),
                       (1260, 820), "World_Present_Title", children)
    write("PresentPanel", "The present panel: the time to the next present, opening it now for rollers, more cocktails per present.", root)


# ------------------------------------------------------------------ characters

def bubble(path):
    return obj("Bubble", rect(anchor=(0.5, 0), pivot=(0.5, 1), pos=(0, -10), size=(380, 150)), [image("ui/bubble", Sliced=True)],
               [obj("Text", rect(stretch=True, pos=(0, -14), size=(-50, -56)), label("", 30, INK, minsize=16, shadow=False))], active=False)


def sign(number):
    return obj("Sign", rect(anchor=(1, 1), pos=(-10, -40), size=(96, 96)), [image("characters/level_sign", PreserveAspect=True)],
               [obj("Number", rect(anchor=(0.5, 0.5), pos=(0, -6), size=(80, 50)), label(str(number), 38, minsize=18, wrap=False))])


def character_templates():
    size = (220, 280)

    def base(name, type_, fields, looks, number, sound):
        children = [obj("Shadow", rect(anchor=(0.5, 1), pos=(0, -12), size=(180, 40)), [image("present/shadow")])]
        children += looks + [sign(number), bubble(name)]
        root = obj(name, rect(anchor=(0, 0), pivot=(0.5, 1), size=size),
                   [image(Color="#00000000", raycast=True), comp("Button"),
                    comp(type_, button=ref(name, "Button"), levelText=ref(f"{name}/Figure/Sign/Number", "Label"),
                         bubble=ref(f"{name}/Figure/Bubble"), bubbleText=ref(f"{name}/Figure/Bubble/Text", "Label"), figure=ref(f"{name}/Figure"),
                         sound=sound, **fields)], [obj("Figure", rect(stretch=True), [], children)])
        return root

    def look(name, sprite, active=True):
        return obj(name, rect(stretch=True, pos=(0, 0), size=(0, 0)), [image(sprite, PreserveAspect=True)], active=active)

    n = "NoBurnCharacter"
    write(n, "The no-burn chef of the map (level 21): a tap once his level is open gives the no-burn power-up.",
          base(n, "NoBurnCharacter", dict(lockedLook=ref(f"{n}/Figure/Locked"), unlockedLook=ref(f"{n}/Figure/Unlocked")),
               [look("Locked", "characters/noburn_wait"), look("Unlocked", "characters/noburn_happy", False)],
               constant("UNLOCK_LEVEL_NOBURN"), "unlock"))
    n = "Snowman"
    write(n, "The snowman of the map (level 27): his increase animation gives the freeze power-up.",
          base(n, "Snowman", dict(idle=ref(f"{n}/Figure/Idle"), unlock=ref(f"{n}/Figure/Ready"), shadow=ref(f"{n}/Figure/Hat"),
                                  unlocked=ref(f"{n}/Figure/Unlocked")),
               [look("Idle", "characters/snowman_wait"), look("Unlocked", "characters/snowman_happy", False),
                obj("Ready", rect(anchor=(0.5, 0), pos=(0, 10), size=(90, 90)), [image("icons/powerup_freeze", PreserveAspect=True)], active=False),
                obj("Hat", rect(anchor=(0.5, 0), pos=(0, 0), size=(1, 1)), [], active=False)],
               constant("UNLOCK_LEVEL_FREEZE"), "freeze"))
    n = "Salaryman"
    write(n, "The salaryman of the map (level 39): his increase animation gives the coin multiplier.",
          base(n, "Salaryman", dict(waitingLook=ref(f"{n}/Figure/Wait"), unlockedLook=ref(f"{n}/Figure/Unlocked")),
               [look("Wait", "characters/salaryman_wait"), look("Unlocked", "characters/salaryman_happy", False)],
               constant("UNLOCK_LEVEL_MULTIPLIECOINS"), "coins_many"))
    n = "Hotdogman"
    write(n, "The hot-dog man of the map (level 66): his dance gives instant cook.",
          base(n, "Hotdogman", dict(idle=ref(f"{n}/Figure/Idle"), dance=ref(f"{n}/Figure/Dance"), attention=ref(f"{n}/Figure/Attention")),
               [look("Idle", "characters/hotdogman_idle"), look("Dance", "characters/hotdogman_dance", False),
                look("Attention", "characters/hotdogman_wave", False)],
               constant("UNLOCK_LEVEL_INSTANTCOOK"), "sale"))


# ------------------------------------------------------------------ buttons and tutorial

def meta_buttons():
    M = "MetaButtons"

    def round_button(name, y, icon, text_key, alert=False):
        children = [obj("Glow", rect(anchor=(0.5, 0.5), size=(230, 230)), [image("ui/glow", Color="#FFE066")], active=False),
                    obj("Face", rect(anchor=(0.5, 0.5), size=(140, 140)), [image("ui/button_round_blue", raycast=True, PreserveAspect=True), comp("Button"),
                                                                           comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                        [obj("Icon", rect(anchor=(0.5, 0.5), pos=(0, -4), size=(90, 90)), [image(icon, PreserveAspect=True)])]),
                    obj("Caption", rect(anchor=(0.5, 1), pos=(0, -14), size=(200, 44)), label(text_key, 30, minsize=14, localize=True, wrap=False))]
        if alert:
            children.append(obj("Alert", rect(anchor=(1, 0), pos=(-46, 44), size=(60, 60)), [image("achievements/alert", PreserveAspect=True)], active=False))
        return obj(name, rect(anchor=(1, 0), pivot=(0.5, 0.5), pos=(-110, y), size=(200, 200)), [], children)

    root = obj(M, rect(stretch=True),
               [comp("MetaButtons", dailyQuestButton=ref(f"{M}/Quests/Face", "Button"), dailyQuestHighlight=ref(f"{M}/Quests/Glow"),
                     achievementButton=ref(f"{M}/Achievements/Face", "Button"), achievementHighlight=ref(f"{M}/Achievements/Glow"),
                     achievementAlert=ref(f"{M}/Achievements/Alert"), clickSound="ui_tap")],
               [round_button("Quests", 250, "quests/quest_list", "World_Quests"),
                round_button("Achievements", 450, "icons/trophy", "World_Achievements", alert=True)])
    write(M, "The map's buttons of the daily quests and the achievements, with their glows and alert badge.", root)


def tutorial_template():
    T = "TutorialWorld"
    root = obj(T, rect(stretch=True),
               [comp("TutorialWorld", bubbleText=ref(f"{T}/Bubble/Text", "Label"), bubble=ref(f"{T}/Bubble"), hand=ref(f"{T}/Hand"),
                     circle=ref(f"{T}/Circle"), firstLostTutorial={"asset": step_path(FIRST_LOST)}, poses=POSES, stepSound="ui_open")],
               [obj("Circle", rect(anchor=(0, 0), pivot=(0.5, 0.5), size=(200, 200)), [image("tutorial/circle", PreserveAspect=True)]),
                obj("Hand", rect(anchor=(0, 0), pivot=(0.2, 0.1), size=(130, 150)), [image("tutorial/hand", PreserveAspect=True)]),
                obj("Bubble", rect(anchor=(0, 0), pivot=(0.5, 0.5), size=(760, 230)), [image("ui/bubble", Sliced=True)],
                    [obj("Chef", rect(anchor=(1, 0.5), pos=(20, 10), size=(160, 200)), [image("tutorial/chef", PreserveAspect=True)]),
                     obj("Text", rect(stretch=True, pos=(-50, -16), size=(-200, -70)), label("", 38, INK, minsize=18, shadow=False))])])
    write(T, "The world tutorial: a speech bubble, a pointing hand and a pulsing circle.", root)


# ------------------------------------------------------------------ what the map scene takes

def _level_anchor(levels, index):
    """Where a map element stands by a level button: above the road, clear of the buttons nearby."""
    by_index = {i: (x, y) for i, x, y in levels}
    x, _ = by_index[index]
    ys = [by_index[j][1] for j in (index - 1, index, index + 1) if j in by_index]
    return x, min(ys) - 95


CHARACTERS = [
    ("NoBurnCharacter", "UNLOCK_LEVEL_NOBURN", "noBurn"),
    ("Snowman", "UNLOCK_LEVEL_FREEZE", "freeze"),
    ("Salaryman", "UNLOCK_LEVEL_MULTIPLIECOINS", "multiplieCoins"),
    ("Hotdogman", "UNLOCK_LEVEL_INSTANTCOOK", "instantCook"),
]


def map_children(levels, decor=None, power_up_characters=True):
    """The present and the characters in the map's world container (levels: (index, x, y) of every button).
    decor: the world's own decor figures (the first world's head chef by default); the four power-up
    characters stand on the first world's map only."""
    children = decor_children(levels, DECOR if decor is None else decor)
    px, py = _level_anchor(levels, constant("UNLOCK_LEVEL_COCKTAILS") - 1)
    # The box stands above its level, far enough left to stay clear of the map's right-hand side
    # buttons while the map shows the levels before it.
    children.append({"include": "UI/World/Present", "name": "Present",
                     "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pos": [px + 48, py - 62], "size": [170, 170]}})
    for name, key, _ in CHARACTERS if power_up_characters else ():
        index = constant(key) - 1
        if index >= len(levels):
            continue
        cx, cy = _level_anchor(levels, index)
        children.append({"include": f"UI/World/{name}", "name": name,
                         "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0.5, 1], "pos": [cx + 82, cy], "size": [220, 280]}})
    return children


# Decor figures of the first world's map: the head chef strolling by the road (he turns round and
# hops now and then). Each: level index it stands by, sprite, shortest and longest wait (s), and
# optionally its size and where it stands ("road": beside the button; "front": on the grass in
# front of the road, clear of the map's side buttons).
DECOR = [(5, "tutorial/chef", 6.0, 11.0), (47, "tutorial/chef", 5.0, 9.0), (90, "tutorial/chef", 7.0, 12.0)]
FRONT_Y = 1066   # the feet of a figure on the grass in front of the road


def decor_children(levels, decor=DECOR):
    children = []
    for n, (index, sprite, lo, hi, *more) in enumerate(decor):
        if index >= len(levels):
            continue
        size, where = (more + [(150, 190), "road"])[:2] if more else ((150, 190), "road")
        x, y = _level_anchor(levels, index)
        pos = (x + 82, y + 10) if where == "road" else (x + 82, FRONT_Y)
        children.append(obj(f"Decor{n + 1}", rect(anchor=(0, 0), pivot=(0.5, 1), pos=pos, size=size),
                            [image(sprite, PreserveAspect=True),
                             comp("WorldCharacter", enableFlip=True, enableMovement=True, minRandomTime=lo, maxRandomTime=hi, worldSound="pop")]))
    return children


def element_refs(world_path, levels, power_up_characters=True):
    """The WorldMapElements fields of the meta game's map elements."""
    fields = {"presentWorld": ref(world_path + "/Present"),
              "finishWorldTutorial": [{"asset": step_path(s)} for s in FINISH_WORLD]}
    for name, key, field in CHARACTERS if power_up_characters else ():
        if constant(key) - 1 < len(levels):
            fields[field] = ref(f"{world_path}/{name}")
    return fields


def canvas_children_over_map():
    """Between the map and the panels: the cocktails banner and the entry buttons."""
    return [{"include": "UI/World/CocktailsBanner", "name": "CocktailsBanner"},
            {"include": "UI/World/MetaButtons", "name": "MetaButtons"}]


def canvas_panels():
    """Panels of the meta game (after the map's own), then the tutorial above every panel."""
    return [{"include": "UI/World/DailyQuestPanel", "name": "DailyQuestPanel", "active": False},
            {"include": "UI/World/AchievementPanel", "name": "AchievementPanel", "active": False},
            {"include": "UI/World/PresentPanel", "name": "PresentPanel", "active": False},
            {"include": "UI/World/DailyRewardPanel", "name": "DailyRewardPanel", "active": False}]


def canvas_top():
    return [{"include": "UI/World/TutorialWorld", "name": "TutorialWorld", "active": False}]


def scene_objects():
    """The map start of the meta game: the daily login, then the world tutorial."""
    return [obj("MetaMapStart", components=[comp("MetaMapStart", tutorial=ref("Canvas/TutorialWorld", "TutorialWorld"),
                                                 dailyRewardPanel=ref("Canvas/DailyRewardPanel"),
                                                 dailyQuestPanel=ref("Canvas/DailyQuestPanel"), achievementPanel=ref("Canvas/AchievementPanel"),
                                                 levelPanel=ref("Canvas/LevelPanel"), presentPanel=ref("Canvas/PresentPanel", "PresentPanel"))])]


def main():
    os.makedirs(TEMPLATES, exist_ok=True)
    tutorial_steps()
    daily_quest_panel()
    achievement_templates()
    daily_reward_panel()
    present_templates()
    character_templates()
    meta_buttons()
    tutorial_template()
    out.finish()
    print(f"meta game: templates in {os.path.relpath(TEMPLATES, ROOT)}, {len(STEPS)} world tutorial steps in {TUTORIAL.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
