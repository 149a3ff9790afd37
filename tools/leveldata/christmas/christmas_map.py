"""Writes the Christmas event's part of the world map: the template
content/templates/UI/World/Events/SeasonalEvents.json (the event manager with its event list, the
event's button with its countdown, the event panel with its level buttons and presents, the present
panel) and the event animations in content/templates/UI/World/Events/Animations. The map scene
includes the template once, after its status bar. Run from the repository root:

    python3 -m tools.leveldata.christmas.christmas_event    # the whole event
    python3 -m tools.leveldata                              # everything generated

The event runs from just after 23:59:59 local time on its start date to 23:59:59 on its end date
(so from 1 December to 6 January as dated below); its levels are christmas_levels'.
"""
from ..constants import enum
from ..output import CONTENT
from ..scene_common import comp, obj, ref, snow_tiles
from ..worldmap.world_map import close_button, image, label, panel_shell, rect
from . import christmas_levels as levels

TEMPLATES = CONTENT / "templates" / "UI" / "World" / "Events"
ROOT_NAME = "SeasonalEvents"
REWARD = enum("RewardType")

START = dict(day=30, month=11, year=2026)     # active from 1 December
END = dict(day=6, month=1, year=2027)         # to 6 January, 23:59:59

# The presents, one per block of five levels.
PRESENTS = [
    [(REWARD.Rollers, 3), (REWARD.InfiniteLives, 30)],
    [(REWARD.FreezeClients, 2), (REWARD.Rollers, 5)],
    [(REWARD.InstantCook, 2), (REWARD.NoBurn, 2)],
    [(REWARD.Rollers, 10), (REWARD.InfiniteLives, 60)],
]

# The picture of each kind of reward on the present panel (the pickups' own pictures).
ICONS = {REWARD.Rollers: "icons/roller", REWARD.InfiniteLives: "icons/heart_infinite", REWARD.FreezeClients: "icons/powerup_freeze",
         REWARD.InstantCook: "icons/powerup_instant_cook", REWARD.NoBurn: "icons/powerup_no_burn", REWARD.MoreTime: "icons/powerup_time",
         REWARD.MoreClients: "icons/powerup_customers", REWARD.MultiplieCoins: "icons/powerup_double_coins"}

# The button sits in the status bar's gap between the rollers and the hearts, clear of the map's side
# columns of buttons (store and offers on the left, settings and the meta panels on the right).
BUTTON_POS, BUTTON_SIZE = (1075, 98), (190, 192)

P = f"{ROOT_NAME}/ChristmasPanel/Box"
ROW_Y0, ROW_STEP, LEVEL_STEP, LEVEL_X0 = 310, 130, 150, 190
LEVEL_SIZE = 120


def event_button():
    path = f"{ROOT_NAME}/ChristmasButton"
    return obj("ChristmasButton", rect(anchor=(0, 0), pos=BUTTON_POS, size=BUTTON_SIZE), [
        image(None, raycast=True, Color="#00000000"), comp("Button"),
        comp("Animator", ControllerName="EventButton", UpdateMode="Unscaled"),
    ], [
        obj("Icon", rect(anchor=(0.5, 0), pos=(0, 66), size=(128, 128)), [image("christmas/event_button", PreserveAspect=True)]),
        obj("Timer", rect(anchor=(0.5, 1), pos=(0, -26), size=(180, 50)), [image("ui/statusbar_back", Sliced=True)], [
            obj("Text", rect(stretch=True, size=(-16, -6)), label("00<size=18>h</size> 00<size=18>m</size>", 30, minsize=18, rich=True)),
        ]),
    ], active=False)


def level_button(n):
    i = n - 1
    row, col = divmod(i, levels.BLOCK)
    x, y = LEVEL_X0 + col * LEVEL_STEP, ROW_Y0 + row * ROW_STEP
    path = f"{P}/Levels/Level{n:02d}"
    looks = [obj(name, rect(stretch=True), [image(f"christmas/event_level_{name.lower()}", PreserveAspect=True)], active=(name == "Locked"))
             for name in ("Locked", "Open", "Won")]
    return obj(f"Level{n:02d}", rect(anchor=(0, 0), pos=(x, y), size=(LEVEL_SIZE, LEVEL_SIZE)), [
        image(None, raycast=True, Color="#00000000"), comp("Button"),
        comp("Animator", ControllerName="Button", UpdateMode="Unscaled"),
        comp("EventLevel", levelText=ref(f"{path}/Number", "Label"), levels=[ref(f"{path}/{n_}") for n_ in ("Locked", "Open", "Won")],
             button=ref(path, "Button"), **({"present": ref(f"{path}/PresentMark")} if n % levels.BLOCK == 0 else {})),
    ], looks + [obj("Number", rect(stretch=True, pos=(0, 8), size=(-30, -50)), label(str(n), 44, minsize=24), active=False)]
       + ([obj("PresentMark", rect(anchor=(1, 0), pos=(-12, 14), size=(48, 48)), [image("christmas/present_small", PreserveAspect=True)])]
          if n % levels.BLOCK == 0 else []))


def present(block):
    n = (block + 1) * levels.BLOCK
    y = ROW_Y0 + block * ROW_STEP
    path = f"{P}/Presents/Present{block + 1}"
    return obj(f"Present{block + 1}", rect(anchor=(0, 0), pos=(LEVEL_X0 + levels.BLOCK * LEVEL_STEP + 70, y), size=(130, 130)), [
        image("christmas/present", raycast=True, PreserveAspect=True), comp("Button"),
        comp("Animator", ControllerName="EventPresent", UpdateMode="Unscaled"),
        comp("EventPresent", popUp=ref(f"{path}/Hint"), levelPresent=n, animator=ref(path, "Animator"), openSound="jingle",
             refusedSound="ui_refused"),
    ], [obj("Hint", rect(anchor=(0.5, 0), pos=(-270, -40), size=(440, 160)), [image("ui/bubble", Sliced=True)], [
        obj("Text", rect(stretch=True, pos=(0, -14), size=(-48, -56)), label("World_Event_PresentHint", 28, "#4A2C1A", minsize=14, shadow=False,
                                                                          localize=True)),
    ], active=False)])


def event_panel():
    rows = [obj(f"Row{b + 1}", rect(anchor=(0, 0), pos=(LEVEL_X0 + 2 * LEVEL_STEP + 110, ROW_Y0 + b * ROW_STEP), size=(900, 124)),
                [image("christmas/event_row", Sliced=True)]) for b in range(levels.LEVELS // levels.BLOCK)]
    box_children = [
        close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
        obj("Countdown", rect(anchor=(0.5, 0), pos=(0, 170), size=(520, 64)), [image("ui/statusbar_back", Sliced=True)], [
            obj("Caption", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(24, -3), size=(250, 50)),
                label("World_Event_EndsIn", 30, "#FFFFFF", "MiddleLeft", 16, localize=True)),
            obj("Text", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-24, -3), size=(230, 52)),
                label("00<size=18>h</size> 00<size=18>m</size>", 36, "#FFE000", "MiddleRight", 18, rich=True)),
        ]),
        obj("Tree", rect(anchor=(0, 0), pos=(120, 150), size=(130, 170)), [image("christmas/event_tree", PreserveAspect=True)]),
        obj("Rows", rect(stretch=True), [], rows),
        obj("Levels", rect(stretch=True), [], [level_button(n) for n in range(1, levels.LEVELS + 1)]),
        obj("Presents", rect(stretch=True), [], [present(b) for b in range(levels.LEVELS // levels.BLOCK)]),
    ]
    root = panel_shell("ChristmasPanel", comp("EventPanel", enablePanelClip="ui_open", clickSound="ui_tap",
                                               closeButton=ref(f"{P}/CloseButton", "Button")),
                       (1120, 840), "World_Event_Christmas", box_children, box_pos=(0, 40))
    # Its own animator: the opening clip ends with FinishInitPanel.
    root["components"][1] = comp("Animator", ControllerName="EventPanel", UpdateMode="Unscaled")
    root["active"] = False
    return root


def present_panel():
    path = f"{ROOT_NAME}/PresentPanel/Box"
    box_children = [
        close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
        obj("Present", rect(pos=(0, -40), size=(250, 250)), [
            image("christmas/present", raycast=True, PreserveAspect=True), comp("Button"),
            comp("Animator", ControllerName="EventPresentPanel", UpdateMode="Unscaled"), comp("AnimaionEvents"),
        ]),
        obj("Contents", rect(anchor=(0.5, 1), pos=(0, -170), size=(600, 100)), [], [
            obj(f"Reward{i}", rect(anchor=(0.5, 0.5), pos=(-150 + 300 * i - 50, 0), size=(90, 90)), [image("icons/roller", PreserveAspect=True)], [
                obj("Count", rect(anchor=(1, 0.5), pivot=(0, 0.5), pos=(10, 0), size=(170, 70)),
                    label("×0", 40, "#4A2C1A", "MiddleLeft", 20, shadow=False)),
            ], active=False) for i in range(2)]),
        obj("Text", rect(anchor=(0.5, 1), pos=(0, -70), size=(700, 70)),
            label("World_Event_PresentTap", 40, "#4A2C1A", minsize=20, shadow=False, localize=True)),
    ]
    root = panel_shell("PresentPanel", comp("EventPresentPanel", enablePanelClip="ui_open", clickSound="ui_tap", openSound="jingle",
                                             presentAnimator=ref(f"{path}/Present", "Animator"),
                                             animaionEvents=ref(f"{path}/Present", "AnimaionEvents"),
                                             presentButton=ref(f"{path}/Present", "Button"),
                                             exitButton=ref(f"{path}/CloseButton", "Button"),
                                             rewardIcons=[ref(f"{path}/Contents/Reward{i}", "Image") for i in range(2)],
                                             rewardTexts=[ref(f"{path}/Contents/Reward{i}/Count", "Label") for i in range(2)]),
                       (860, 620), "World_Event_PresentTitle", box_children)
    root["active"] = False
    return root


def christmas_event():
    blocks = levels.LEVELS // levels.BLOCK
    return {
        "eventId": "Christmas",
        "restaurantScene": "Christmas_Level",
        "startDate": START, "endDate": END,
        "eventPanel": ref(f"{ROOT_NAME}/ChristmasPanel"),
        "eventButton": ref(f"{ROOT_NAME}/ChristmasButton"),
        "eventButtonText": ref(f"{ROOT_NAME}/ChristmasButton/Timer/Text", "Label"),
        "eventPanelText": ref(f"{P}/Countdown/Text", "Label"),
        "eventUpgrades": {"asset": f"{levels.ASSET_FOLDER}/Upgrades"},
        "eventMenus": {"asset": f"{levels.ASSET_FOLDER}/Menu"},
        "levels": [{"asset": levels.level_path(n)} for n in range(1, levels.LEVELS + 1)],
        "levelsButtons": [ref(f"{P}/Levels/Level{n:02d}", "EventLevel") for n in range(1, levels.LEVELS + 1)],
        "eventPresents": [{"eventPresent": ref(f"{P}/Presents/Present{b + 1}", "EventPresent"),
                           "eventPresentRewards": [{"rewardType": kind, "rewardQuantity": q, "icon": ICONS[kind]} for kind, q in PRESENTS[b]]}
                          for b in range(blocks)],
    }


def snow():
    """Snow over the map while the Christmas look is worn; it takes no taps."""
    return obj("Snow", rect(stretch=True), [], [
        obj(f"Flakes{i}", rect(anchor=(0, 0), pos=(960 + 140 * i, 300), size=(1920, 1800)),
            [comp("Animator", ControllerName=f"ChristmasSnow{i}")], snow_tiles(Color="#FFFFFFC0" if i == 0 else "#FFFFFF80"))
        for i in range(2)], active=False)


def template():
    return obj(ROOT_NAME, rect(stretch=True), [
        comp("EventsManager", presentPanel=ref(f"{ROOT_NAME}/PresentPanel", "EventPresentPanel"), clickSound="ui_tap",
             gameEvents=[christmas_event()]),
        comp("EventInterface", snow=ref(f"{ROOT_NAME}/Snow"), skinUntil=END),
    ], [snow(), event_button(), event_panel(), present_panel()])


def animations(out):
    folder = TEMPLATES / "Animations"

    def write(name, data):
        out.json(folder / name, data)

    write("EventPanel.controller.json", {
        "name": "EventPanel", "defaultState": "Open",
        "parameters": [{"name": "PanelIn", "type": "trigger"}, {"name": "PanelOut", "type": "trigger"}],
        "states": [{"name": "Open", "clip": "PanelOpen", "events": [{"t": 0.35, "handler": "FinishInitPanel"}]},
                   {"name": "Shown"},
                   {"name": "Close", "clip": "PanelClose", "events": [{"t": 0.25, "handler": "OnDisablePanel"}]}],
        "transitions": [{"from": "Open", "to": "Shown", "exitTime": 1},
                        {"from": "Shown", "to": "Open", "when": [{"param": "PanelIn"}]},
                        {"from": "*", "to": "Close", "when": [{"param": "PanelOut"}]}]})
    wiggle = {"name": "EventPresentWiggle", "length": 2.0, "loop": True, "tracks": [
        {"path": "", "property": "rotation", "keys": [{"t": 0, "v": 0}, {"t": 1.4, "v": 0, "ease": "sineInOut"}, {"t": 1.55, "v": -8, "ease": "sineInOut"},
                                                       {"t": 1.7, "v": 8, "ease": "sineInOut"}, {"t": 1.85, "v": -4, "ease": "sineInOut"}, {"t": 2.0, "v": 0}]}]}
    opening = {"name": "EventPresentOpening", "length": 0.6, "tracks": [
        {"path": "", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "easeOut"}, {"t": 0.25, "v": 1.3, "ease": "easeIn"}, {"t": 0.6, "v": 0.2}]},
        {"path": "", "property": "alpha", "keys": [{"t": 0, "v": 1}, {"t": 0.35, "v": 1, "ease": "easeIn"}, {"t": 0.6, "v": 0}]}]}
    write("EventPresentWiggle.json", wiggle)
    write("EventPresentOpening.json", opening)
    write("EventPresent.controller.json", {
        "name": "EventPresent", "defaultState": "Idle",
        "parameters": [{"name": "Open", "type": "trigger"}, {"name": "Click", "type": "trigger"}],
        "states": [{"name": "Idle", "clip": "EventPresentWiggle"},
                   {"name": "Opening", "clip": "EventPresentOpening", "events": [{"t": 0.6, "handler": "OnAnimationFinish"}]},
                   {"name": "Opened"}],
        "transitions": [{"from": "Idle", "to": "Opening", "when": [{"param": "Open"}]},
                        {"from": "Opening", "to": "Opened", "exitTime": 1}]})
    write("EventPresentPanel.controller.json", {
        "name": "EventPresentPanel", "defaultState": "Idle",
        "parameters": [{"name": "ClickPresent", "type": "trigger"}, {"name": "Click", "type": "trigger"}],
        "states": [{"name": "Idle", "clip": "EventPresentWiggle"},
                   {"name": "Opening", "clip": "EventPresentOpening", "events": [{"t": 0.6, "handler": "FinishAnimation"}]},
                   {"name": "Opened"}],
        "transitions": [{"from": "Idle", "to": "Opening", "when": [{"param": "ClickPresent"}]},
                        {"from": "Opening", "to": "Opened", "exitTime": 1}]})
    write("EventButtonGlow.json", {"name": "EventButtonGlow", "length": 1.6, "loop": True, "tracks": [
        {"path": "Icon", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "sineInOut"}, {"t": 0.8, "v": 1.06, "ease": "sineInOut"}, {"t": 1.6, "v": 1}]}]})
    write("EventButton.controller.json", {
        "name": "EventButton", "defaultState": "Glow",
        "parameters": [{"name": "Click", "type": "trigger"}],
        "states": [{"name": "Glow", "clip": "EventButtonGlow"}, {"name": "Pressed", "clip": "ButtonPop"}],
        "transitions": [{"from": "*", "to": "Pressed", "when": [{"param": "Click"}], "canSelf": True},
                        {"from": "Pressed", "to": "Glow", "exitTime": 1}]})


def main(out):
    out.json(TEMPLATES / f"{ROOT_NAME}.json", {"objects": [template()]},
             "The seasonal events of the world map: the manager and its event list, the Christmas button, the event panel and the present panel.")
    animations(out)
    print(f"wrote {ROOT_NAME}.json and its animations in {TEMPLATES.relative_to(CONTENT)}")
