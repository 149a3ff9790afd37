"""Writes the world-select scene content/scenes/WorldSelect.json and its art in
content/art/worldselect: the three worlds as cities side by side on a scrolled strip (Maple Springs,
Costa Brisa, Sakura Harbor), a banner over each city with its progress, stars and chef hat, a lock
over a city the player cannot open yet, parallax layers behind the strip (far hills, clouds), the
reveal animation of the next city, the back button and the pop-up for a locked city.

Run from the repository root:

    python3 -m tools.leveldata.worldmap.world_select   # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import os
import random

from ..output import CONTENT, ROOT, Output
from ..scene_common import comp, obj, ref
from .world_art import INK, lin, rad, star_path
from .world_map import image, label, rect

out = Output(__file__)
ART = CONTENT / "art/worldselect"
ANIMS = os.path.join(CONTENT, "animations")

CITY_W, CITY_H = 720, 520
CITY_X = [620, 1560, 2500]          # centres on the strip
STRIP_W = 3120
CITIES = ["WorldSelect_City_1", "WorldSelect_City_2", "WorldSelect_City_3"]


def svg(name, width, height, comment, body, defs="", slice_=None):
    sl = f' data-slice="{slice_}"' if slice_ else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"{sl}>\n'
            f"  <!-- {comment} -->\n")
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    out.svg(ART / f"{name}.svg", text + body + "</svg>\n")


# ------------------------------------------------------------------ art

def island(fill="url(#ground)"):
    return (f'  <ellipse cx="360" cy="470" rx="340" ry="44" fill="{INK}" opacity="0.2"/>\n'
            f'  <path d="M30 440 Q60 380 360 378 Q660 380 690 440 Q660 490 360 492 Q60 490 30 440 Z" fill="{fill}" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M80 420 Q360 396 640 420" stroke="#FFFFFF" stroke-width="6" fill="none" opacity="0.35"/>\n')


def house(x, y, w, h, wall, roof, window="#BFE6FF"):
    return (f'  <rect x="{x}" y="{y - h}" width="{w}" height="{h}" fill="{wall}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M{x - 10} {y - h} L{x + w / 2:.0f} {y - h - w * 0.45:.0f} L{x + w + 10} {y - h} Z" fill="{roof}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <rect x="{x + w * 0.2:.0f}" y="{y - h * 0.7:.0f}" width="{w * 0.25:.0f}" height="{h * 0.3:.0f}" rx="4" fill="{window}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="{x + w * 0.55:.0f}" y="{y - h * 0.55:.0f}" width="{w * 0.25:.0f}" height="{h * 0.55:.0f}" rx="4" fill="#A0612E" stroke="{INK}" stroke-width="3"/>\n')


def city_art():
    grass = lin("ground", "#B7E38A", "#8FCC66", "#6FB24E", x2="0", y2="1")
    body = island()
    body += (f'  <rect x="470" y="170" width="16" height="230" fill="#BFC4CC" stroke="{INK}" stroke-width="4"/><rect x="574" y="170" width="16" height="230" fill="#BFC4CC" stroke="{INK}" stroke-width="4"/>\n'
             f'  <path d="M462 190 Q530 120 598 190 Z" fill="#E8504A" stroke="{INK}" stroke-width="4"/>\n'
             f'  <rect x="452" y="186" width="156" height="70" rx="30" fill="#4A90D9" stroke="{INK}" stroke-width="5"/>\n'
             f'  <path d="M470 256 L590 320 M590 256 L470 320" stroke="#BFC4CC" stroke-width="6"/>\n')
    body += house(110, 420, 130, 120, "#FFE3EA", "#7FD9B6") + house(270, 420, 150, 150, "#FFFFFF", "#E8504A") + house(430, 430, 110, 90, "#FFD98A", "#A8552E")
    for x in (80, 640):
        body += (f'  <rect x="{x - 6}" y="330" width="12" height="90" fill="#8A5A32" stroke="{INK}" stroke-width="3"/>\n'
                 f'  <circle cx="{x}" cy="310" r="46" fill="#E8843A" stroke="{INK}" stroke-width="4"/>\n'
                 f'  <circle cx="{x - 14}" cy="296" r="12" fill="#FFFFFF" opacity="0.35"/>\n')
    svg("city_1", CITY_W, CITY_H, "Maple Springs: the first world's little town (water tower, diner, maple trees).", body, grass)

    sand = lin("ground", "#FBE7B5", "#F2D08A", "#E2B86A", x2="0", y2="1") + lin("sea", "#5BC2E7", "#2E9CCB", "#1F7AAE", x2="0", y2="1")
    body = (f'  <path d="M20 440 Q40 330 360 320 Q680 330 700 440 Z" fill="url(#sea)" stroke="{INK}" stroke-width="5"/>\n'
            + "".join(f'  <path d="M{x} {y} q12 -8 24 0 q12 8 24 0" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.8"/>\n' for x, y in ((90, 400), (300, 360), (520, 392), (600, 350)))
            + island())
    body += (f'  <path d="M560 410 L572 170 L612 170 L624 410 Z" fill="#FFFFFF" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
             + "".join(f'  <path d="M{566 + i * 2} {220 + i * 60} L{618 - i * 2} {220 + i * 60} L{620 - i * 2} {248 + i * 60} L{564 + i * 2} {248 + i * 60} Z" fill="#E8504A"/>\n' for i in range(3))
             + f'  <rect x="568" y="136" width="48" height="36" rx="6" fill="#FFE27A" stroke="{INK}" stroke-width="4"/>\n'
             f'  <path d="M560 136 L592 106 L624 136 Z" fill="#E8504A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    body += house(90, 420, 120, 110, "#FFFFFF", "#E07A4A", "#3C8DCB") + house(230, 420, 150, 160, "#FFFFFF", "#E07A4A", "#3C8DCB") + house(400, 430, 120, 100, "#F7EEDC", "#E07A4A", "#3C8DCB")
    body += (f'  <path d="M60 430 Q56 350 70 300" stroke="#8A5A32" stroke-width="10" fill="none" stroke-linecap="round"/>\n'
             + "".join(f'  <path d="M70 300 Q{70 + dx} {300 + dy - 30} {70 + dx * 1.2:.0f} {300 + dy}" stroke="#5FA94A" stroke-width="14" fill="none" stroke-linecap="round"/>\n'
                       for dx, dy in ((60, 10), (-60, 14), (40, 40), (-40, 44))))
    svg("city_2", CITY_W, CITY_H, "Costa Brisa: the second world's seaside town (white houses, lighthouse, palm).", body, sand)

    soil = lin("ground", "#D9EFC0", "#A9D48A", "#7CB85E", x2="0", y2="1")
    body = island()
    body += (f'  <rect x="300" y="150" width="120" height="260" fill="#E8504A" stroke="{INK}" stroke-width="4"/>\n'
             + "".join(f'  <path d="M{250 + i * 14} {380 - i * 80} L{470 - i * 14} {380 - i * 80} L{440 - i * 14} {350 - i * 80} L{280 + i * 14} {350 - i * 80} Z" fill="#4A4A5A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n' for i in range(4))
             + f'  <path d="M360 70 L360 110" stroke="{INK}" stroke-width="6"/><circle cx="360" cy="66" r="8" fill="#FFC93C" stroke="{INK}" stroke-width="3"/>\n')
    body += (f'  <rect x="110" y="300" width="16" height="120" fill="#E8504A" stroke="{INK}" stroke-width="4"/><rect x="214" y="300" width="16" height="120" fill="#E8504A" stroke="{INK}" stroke-width="4"/>\n'
             f'  <path d="M90 290 Q170 274 250 290 L246 306 L94 306 Z" fill="#E8504A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
             f'  <rect x="104" y="318" width="132" height="12" fill="#E8504A" stroke="{INK}" stroke-width="3"/>\n')
    for x, y in ((560, 300), (640, 340), (520, 360)):
        body += (f'  <rect x="{x - 6}" y="{y + 20}" width="12" height="70" fill="#7F4A22" stroke="{INK}" stroke-width="3"/>\n'
                 f'  <circle cx="{x}" cy="{y}" r="44" fill="#FFB7CE" stroke="{INK}" stroke-width="4"/>\n'
                 f'  <circle cx="{x - 14}" cy="{y - 14}" r="10" fill="#FFFFFF" opacity="0.5"/>\n')
    svg("city_3", CITY_W, CITY_H, "Sakura Harbor: the third world's town (pagoda, red gate, cherry trees).", body, soil)

    body = ('  <ellipse cx="380" cy="300" rx="370" ry="290" fill="url(#glow)"/>\n')
    svg("outline", 760, 600, "The glow around the current world's city.", body,
        '    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0.55" stop-color="#FFF3B0" stop-opacity="0.9"/>'
        '<stop offset="1" stop-color="#FFE066" stop-opacity="0"/></radialGradient>\n')

    defs = lin("plate", "#FFF7E8", "#F2DDB8", "#D9B98A")
    body = (f'  <rect x="6" y="16" width="468" height="178" rx="40" fill="#A0612E" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="6" y="6" width="468" height="176" rx="40" fill="url(#plate)" stroke="{INK}" stroke-width="5"/>\n'
            '  <rect x="34" y="18" width="320" height="12" rx="6" fill="#FFFFFF" opacity="0.7"/>\n')
    svg("banner", 480, 200, "A city's banner: its name, progress, stars and chef hat. 9-slice.", body, defs, slice_="52 48 52 52")

    for i, (c0, c1, c2, band) in enumerate((("#F6D2B0", "#E0A070", "#B8743E", "#B8743E"), ("#F2F4F7", "#C9CED6", "#9AA1AC", "#8A929E"),
                                            ("#FFF3B0", "#FFD45A", "#E3A21E", "#D98E10")), start=1):
        defs = rad("hat", c0, c1, c2)
        body = (f'  <path d="M24 60 Q8 30 34 22 Q44 0 64 12 Q84 -2 94 22 Q118 28 104 60 Z" fill="url(#hat)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
                f'  <rect x="26" y="58" width="76" height="34" rx="8" fill="url(#hat)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <rect x="26" y="66" width="76" height="10" fill="{band}" opacity="0.8"/>\n'
                + "".join(f'  <path d="{star_path(64, 40, 10, 4)}" fill="#FFFFFF" opacity="0.8"/>\n' for _ in range(1 if i < 3 else 1))
                + '  <ellipse cx="44" cy="24" rx="10" ry="5" fill="#FFFFFF" opacity="0.6" transform="rotate(-30 44 24)"/>\n')
        svg(f"hat_{i}", 128, 100, f"The chef hat of a city whose every level has won {i} tier(s).", body, defs)

    body = (f'  <path d="M40 80 L40 56 Q40 16 80 16 Q120 16 120 56 L120 80" fill="none" stroke="{INK}" stroke-width="20"/>\n'
            '  <path d="M40 80 L40 56 Q40 16 80 16 Q120 16 120 56 L120 80" fill="none" stroke="#BFC4CC" stroke-width="10"/>\n'
            f'  <rect x="18" y="76" width="124" height="100" rx="22" fill="url(#gold)" stroke="{INK}" stroke-width="6"/>\n'
            '  <circle cx="80" cy="116" r="12" fill="#4A2C1A"/><rect x="75" y="120" width="10" height="28" rx="4" fill="#4A2C1A"/>\n'
            '  <rect x="32" y="86" width="70" height="10" rx="5" fill="#FFFFFF" opacity="0.6"/>\n')
    svg("lock", 160, 190, "The padlock over a city that is not open yet.", body, lin("gold", "#FFE08A", "#F4B63A", "#C98A1E"))

    defs = lin("sky", "#8FD3FF", "#CDEEFF", "#FFF1D6", x2="0", y2="1")
    body = ('  <rect x="0" y="0" width="1920" height="1080" fill="url(#sky)"/>\n'
            '  <circle cx="1560" cy="190" r="90" fill="#FFE27A" stroke="#F4B63A" stroke-width="8"/>\n')
    svg("sky", 1920, 1080, "The world-select sky.", body, defs)

    rnd = random.Random(5)
    pts = " ".join(f"L{x} {rnd.randint(120, 260)}" for x in range(0, 4801, 240))
    body = (f'  <path d="M0 400 L0 200 {pts} L4800 400 Z" fill="#B9D8C6" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M0 400 L0 300 ' + " ".join(f"Q{x + 120} {rnd.randint(220, 280)} {x + 240} 300" for x in range(0, 4800, 240)) + ' L4800 400 Z" fill="#9CCBB0" stroke="#4A2C1A" stroke-width="4"/>\n')
    svg("far_hills", 4800, 400, "Far hills behind the cities (the slowest parallax layer).", body)

    cloud = ('<path d="M30 96 Q6 96 8 74 Q10 52 36 54 Q40 22 76 24 Q98 4 128 20 Q160 10 176 40 Q210 40 210 70 Q212 96 184 96 Z" '
             'fill="#FFFFFF" stroke="#9CB9D0" stroke-width="4" stroke-linejoin="round"/>')
    body = "".join(f'  <g transform="translate({x} {y}) scale({s})">{cloud}</g>\n'
                   for x, y, s in ((80, 40, 1.0), (700, 120, 0.8), (1300, 30, 1.2), (2000, 100, 0.9), (2700, 50, 1.1), (3400, 110, 0.8), (4100, 40, 1.0)))
    svg("clouds", 4800, 260, "Clouds over the cities (a middle parallax layer).", body)

    defs = lin("sea", "#5BC2E7", "#2E9CCB", "#1F7AAE", x2="0", y2="1")
    body = ('  <rect x="0" y="0" width="4800" height="420" fill="url(#sea)"/>\n'
            + "".join(f'  <path d="M{x} {y} q16 -10 32 0 q16 10 32 0" fill="none" stroke="#FFFFFF" stroke-width="5" opacity="0.7"/>\n'
                      for x, y in ((rnd.randint(0, 4700), rnd.randint(40, 400)) for _ in range(60))))
    svg("sea", 4800, 420, "The sea the cities stand in (the strip's own ground).", body, defs)


# ------------------------------------------------------------------ scene

def banner(i):
    B = f"Canvas/Strip/Content/City{i + 1}/Banner"
    stars = [obj(f"Star{k + 1}", rect(anchor=(0.5, 0), pos=(-20 + 50 * k, 40), size=(48, 48)), [image("ui/star_full", PreserveAspect=True)], active=False)
             for k in range(3)]
    return obj("Banner", rect(anchor=(0.5, 0), pivot=(0.5, 1), pos=(0, -20), size=(480, 200)),
               [image("worldselect/banner", Sliced=True),
                comp("CityBanner", cityIndex=i, levelsText=ref(B + "/Levels", "Label"), chefHat=ref(B + "/Hat", "Image"),
                     hatLevels=["worldselect/hat_1", "worldselect/hat_2", "worldselect/hat_3"],
                     stars=[ref(B + f"/Stars/Star{k + 1}") for k in range(3)], lockIcon=ref(f"Canvas/Strip/Content/City{i + 1}/Lock"))],
               [obj("Name", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 22), size=(420, 64)), label(CITIES[i], 46, INK, shadow=False, localize=True, minsize=22)),
                obj("Stars", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 92), size=(200, 80)), [], stars),
                obj("Levels", rect(anchor=(0, 0), pivot=(0, 0), pos=(36, 104), size=(130, 60)),
                    [comp("Label", Text="0/120", FontSize=38, MinFontSize=20, Color="#A0612E", Alignment="MiddleLeft", Shadow=False, Wrap=False)]),
                obj("Hat", rect(anchor=(1, 0), pivot=(1, 0), pos=(-28, 96), size=(100, 78)), [image("worldselect/hat_1", PreserveAspect=True)], active=False)])


def city(i):
    return obj(f"City{i + 1}", rect(anchor=(0, 0.5), pivot=(0.5, 0.5), pos=(CITY_X[i], 110), size=(CITY_W, CITY_H)),
               [image(raycast=True, Color="#00000000"), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
               [obj("Outline", rect(anchor=(0.5, 0.5), size=(760, 600)), [image("worldselect/outline")], active=False),
                obj("Town", rect(stretch=True), [image(f"worldselect/city_{i + 1}")]),
                obj("Lock", rect(anchor=(0.5, 0.5), pos=(0, 20), size=(160, 190)), [image("worldselect/lock", PreserveAspect=True)], active=False),
                banner(i)])


def animations():
    os.makedirs(ANIMS, exist_ok=True)

    def reveal(n):
        return {"name": f"WorldSelectReveal{n}", "length": 1.6, "tracks": [
            {"path": f"City{n + 1}/Lock", "property": "scale", "keys": [{"t": 0, "v": 1, "ease": "easeInOut"}, {"t": 0.4, "v": 1.35, "ease": "easeInOut"},
                                                                     {"t": 0.8, "v": 1, "ease": "easeInOut"}, {"t": 1.2, "v": 1.35, "ease": "easeInOut"}, {"t": 1.6, "v": 1}]},
            {"path": f"City{n + 1}/Lock", "property": "rotation", "keys": [{"t": 0, "v": 0, "ease": "sineInOut"}, {"t": 0.4, "v": -12, "ease": "sineInOut"},
                                                                        {"t": 0.8, "v": 12, "ease": "sineInOut"}, {"t": 1.2, "v": -6, "ease": "sineInOut"}, {"t": 1.6, "v": 0}]}]}
    for n in (1, 2):
        out.json(os.path.join(ANIMS, f"WorldSelectReveal{n}.json"), reveal(n))
    out.json(os.path.join(ANIMS, "WorldSelectReveal.controller.json"), {
        "name": "WorldSelectReveal", "defaultState": "Idle",
        "parameters": [{"name": "UnlockWorld", "type": "int"}],
        "states": [{"name": "Idle"}, {"name": "Reveal1", "clip": "WorldSelectReveal1"}, {"name": "Reveal2", "clip": "WorldSelectReveal2"}],
        "transitions": [{"from": "Idle", "to": f"Reveal{n}", "when": [{"param": "UnlockWorld", "op": "==", "value": n}]} for n in (1, 2)]
                       + [{"from": f"Reveal{n}", "to": "Idle", "exitTime": 1} for n in (1, 2)]})


def scene():
    S = "Canvas/Strip"
    content = obj("Content", rect(anchor=(0, 0), pivot=(0, 0), pos=(0, 0), size=(STRIP_W, 1080)),
                  [comp("Animator", ControllerName="WorldSelectReveal", UpdateMode="Scaled", Enabled=False)],
                  [obj("Sea", rect(anchor=(0, 0), pivot=(0, 0), pos=(-840, 600), size=(4800, 480)), [image("worldselect/sea")])]
                  + [city(i) for i in range(3)])
    strip = obj("Strip", rect(stretch=True), [comp("ScrollView", Horizontal=True, Vertical=False, Elastic=True, Inertia=True)], [content])
    # A parallax layer sits at the strip's position times its speed; its art hangs below it.
    layers = [obj("Sky", rect(stretch=True), [image("worldselect/sky")]),
              obj("FarHills", rect(anchor=(0, 0), pivot=(0, 0), size=(0, 0)), [],
                  [obj("Art", rect(anchor=(0, 0), pivot=(0, 0), pos=(-600, 330), size=(4800, 400)), [image("worldselect/far_hills")])]),
              obj("Clouds", rect(anchor=(0, 0), pivot=(0, 0), size=(0, 0)), [],
                  [obj("Art", rect(anchor=(0, 0), pivot=(0, 0), pos=(-600, 150), size=(4800, 260)), [image("worldselect/clouds")])])]
    back = obj("BackButton", rect(anchor=(0, 0), pivot=(0, 0), pos=(30, 30), size=(130, 120)),
               [image("ui/button_round_blue", raycast=True, PreserveAspect=True), comp("Button"),
                comp("Animator", ControllerName="Button", UpdateMode="Unscaled"),
                comp("WorldSelectBack", manager=ref("WorldSelectManager", "WorldSelectManager"))],
               [obj("Arrow", rect(anchor=(0.5, 0.5), pos=(-4, -4), size=(64, 64)), [image("ui/arrow_left", PreserveAspect=True)])])
    title = obj("Title", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 24), size=(760, 120)), [image("ui/panel_header", Sliced=True)],
                [obj("Text", rect(stretch=True, pos=(0, -8), size=(-200, -40)), label("WorldSelect_Title", 54, localize=True, minsize=26))])
    canvas = obj("Canvas", rect(stretch=True), [comp("Canvas", SortOrder=0)],
                 [obj("Background", rect(stretch=True), [], layers), strip, title, back,
                  {"include": "UI/World/InfoPopUp", "name": "InfoPopUp", "active": False}])
    objects = [
        obj("WorldMapFallback", components=[comp("WorldMapFallback", worldScenes=["World_1", "World_2", "World_3"],
                                            worldImages={"asset": "WorldImages"}, recoveryTime=25)]),
        canvas,
        {"include": "UI/LoadingPanel", "active": False},
        obj("Parallax", components=[comp("Parallax", content=ref(S + "/Content"), scrollView=ref(S, "ScrollView"),
                                         cities=[ref(f"{S}/Content/City{i + 1}") for i in range(3)],
                                         parallaxLayers=[{"transform": ref("Canvas/Background/FarHills"), "speed": 0.3},
                                                         {"transform": ref("Canvas/Background/Clouds"), "speed": 0.6}])]),
        obj("WorldSelectManager", components=[comp("WorldSelectManager", loadingPanel=ref("LoadingPanel", "LoadingPanel"),
                                                   lockWorldPanel=ref("Canvas/InfoPopUp"), infoPanel=ref("Canvas/InfoPopUp"),
                                                   infoText=ref("Canvas/InfoPopUp/Box/Text", "Label"),
                                                   scrollAnimator=ref(S + "/Content", "Animator"), worldSelectdMusic="music_splash",
                                                   clickSound="ui_tap",
                                                   outlines=[ref(f"{S}/Content/City{i + 1}/Outline") for i in range(3)],
                                                   cities=[ref(f"{S}/Content/City{i + 1}", "Button") for i in range(3)])]),
    ]
    out.json(os.path.join(CONTENT, "scenes", "WorldSelect.json"), {"objects": objects},
             "The world-select scene (build index 51): the three worlds as cities on a scrolled strip with parallax layers, "
             "a banner over each city, the reveal of the next city and the pop-up of a locked one.")


def main():
    city_art()
    animations()
    scene()
    out.finish()
    print("WorldSelect written, art in", ART.relative_to(ROOT))


if __name__ == "__main__":
    main()
