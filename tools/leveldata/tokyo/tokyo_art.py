"""Draws the Tokyo kitchen's art into content/art/tokyo: the sushi bar at night (dark wood, shoji
screens, red paper lanterns, a noren over the doors), the rice cooker in each state, the rice trays
and their portions, the sushi board with its three places (rice, or rice under tuna, lemonfish or
salmon), the ramen pot in each state, the ramen bowl with its noodles and four toppings, the tea
cups and the serving teapot, the station buttons and the shop's background and item cards. Style:
outline #4A2C1A, one soft gradient per shape lit from the top left, one highlight.

Run from the repository root:

    python3 -m tools.leveldata.tokyo.tokyo_art      # this generator alone
    python3 -m tools.leveldata                      # everything generated
"""
from ..art_common import INK, circle, ellipse, lin, rad, rect, shape, shine, svg
from ..output import CONTENT, ROOT, Output

OUT = CONTENT / "art/tokyo"
LANTERN_RED = "#D8342C"
out = None


def write(name, width, height, comment, body, defs="", pivot=None):
    out.svg(OUT / f"{name}.svg", svg(width, height, comment, body, defs, pivot))


def group(body, dx=0, dy=0, s=1):
    return f'  <g transform="translate({dx} {dy}) scale({s})">\n{body}  </g>\n'


WOOD = lin("wood", "#9A6238", "#744422", "#52301A")
LIGHT_WOOD = lin("lwood", "#F2D6A6", "#DDB47A", "#C0935A")
LANTERN = lin("lantern", "#FF7A5A", LANTERN_RED, "#A01E1A")
RICE = lin("rice", "#FFFFFF", "#F4EFE4", "#DCD4C4")
TUNA = lin("tuna", "#F27A86", "#D8404E", "#A82838")
LEMON = lin("lemonfish", "#FFF6C8", "#F2DC82", "#D6B648")
SALMON = lin("salmon", "#FFB27A", "#F88A4A", "#D8642A")
STEEL = lin("steel", "#E6ECF0", "#AEB8C0", "#848E98")
BROTH = lin("broth", "#F8C878", "#D89240", "#B06A22")
BOWL = lin("bowl", "#E8504A", "#B8282A", "#801818")
TEA = lin("tea", "#D8EE9A", "#A8CC5A", "#7AA83A")
CUP = lin("cup", "#F4F6EC", "#D8DCCC")
POTC = lin("pot", "#5A6A72", "#3A464E", "#242E34")
ALL = WOOD + LIGHT_WOOD + LANTERN + RICE + TUNA + LEMON + SALMON + STEEL + BROTH + BOWL + TEA + CUP + POTC


# ---- the room -----------------------------------------------------------------------------------------

def lantern(x, y, s=1.0):
    w, h = 70 * s, 96 * s
    return (f'  <path d="M{x} {y - h / 2 - 26 * s} L{x} {y - h / 2}" stroke="{INK}" stroke-width="4"/>\n'
            + rect(x - w * 0.3, y - h / 2 - 8 * s, w * 0.6, 12 * s, "#2A1A12", r=3, sw=3)
            + ellipse(x, y, w / 2, h / 2, "url(#lantern)", 5)
            + "".join(f'  <path d="M{x - w / 2 + 6} {y + k * h / 8} Q{x} {y + k * h / 8 + 8 * s} {x + w / 2 - 6} {y + k * h / 8}" stroke="#8A1A16" stroke-width="2.5" fill="none"/>\n'
                      for k in (-2, 0, 2))
            + rect(x - w * 0.3, y + h / 2 - 4 * s, w * 0.6, 12 * s, "#2A1A12", r=3, sw=3)
            + shine(x - w * 0.18, y - h * 0.18, w * 0.1, h * 0.16, 0.5))


def room():
    defs = lin("wall", "#3A2430", "#24161E") + lin("shoji", "#FFF4DC", "#F0DCB4") + lin("sky", "#1C2450", "#3A2A5C") + WOOD + LANTERN
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    # A night street seen through the window band: a deep blue sky and the glow of far signs.
    body += '  <rect x="0" y="90" width="1920" height="290" fill="url(#sky)"/>\n'
    for i, x in enumerate(range(60, 1920, 180)):
        h = 120 + (i * 53) % 110
        body += f'  <rect x="{x}" y="{380 - h}" width="120" height="{h}" fill="#141A38"/>\n'
        for k in range(3):
            body += f'  <rect x="{x + 16 + k * 34}" y="{400 - h}" width="16" height="12" fill="#FFD86A" opacity="0.7"/>\n'
    # Shoji screens in dark wood frames over the street.
    for x in range(0, 1920, 240):
        body += rect(x + 14, 96, 212, 280, "url(#shoji)", r=2, sw=8)
        for k in range(1, 4):
            body += f'  <path d="M{x + 14 + k * 53} 96 L{x + 14 + k * 53} 376" stroke="#744422" stroke-width="4"/>\n'
        for k in range(1, 5):
            body += f'  <path d="M{x + 14} {96 + k * 56} L{x + 226} {96 + k * 56}" stroke="#744422" stroke-width="4"/>\n'
    body += f'  <rect x="0" y="0" width="1920" height="96" fill="url(#wood)" stroke="{INK}" stroke-width="6"/>\n'
    body += f'  <rect x="0" y="372" width="1920" height="24" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
    # The back wall below: dark plaster with a wooden rail.
    body += f'  <rect x="0" y="396" width="1920" height="210" fill="#4A2A2E"/>\n'
    body += f'  <rect x="0" y="470" width="1920" height="14" fill="url(#wood)"/>\n'
    # Red lanterns along the beam.
    for x in (330, 640, 960, 1280, 1590):
        body += lantern(x, 170, 1.0)
    return write("background", 1920, 1080,
                 "Tokyo sushi bar at night: shoji screens over a night street, a dark wood beam hung with red paper lanterns.",
                 body, defs)


def counter():
    body = rect(0, 0, 1920, 34, "url(#lwood)", r=0, sw=5)
    body += '  <rect x="0" y="34" width="1920" height="106" fill="url(#wood)"/>\n'
    for x in range(0, 1920, 160):
        body += f'  <rect x="{x + 20}" y="52" width="120" height="70" rx="6" fill="none" stroke="#52301A" stroke-width="4"/>\n'
    body += f'  <path d="M0 34 L1920 34 M0 138 L1920 138" stroke="{INK}" stroke-width="5"/>\n'
    body += shine(400, 12, 300, 5, 0.5)
    return write("counter", 1920, 140, "The sushi bar's counter: a pale hinoki top over a dark wood front. Its top is at y=600.", body, WOOD + LIGHT_WOOD)


def station_back():
    defs = lin("slate", "#5A4A4E", "#3E3236") + WOOD
    body = '  <rect x="0" y="0" width="1920" height="440" fill="url(#slate)"/>\n'
    for x in range(0, 1920, 96):
        body += f'  <path d="M{x} 60 L{x} 440" stroke="#2E2428" stroke-width="2" opacity="0.6"/>\n'
    body += '  <rect x="0" y="420" width="1920" height="20" fill="url(#wood)"/>\n'
    return write("station_back", 1920, 440, "The kitchen worktop (y 640-1080): dark slate boards under a wood lip.", body, defs)


def door():
    defs = WOOD + lin("noren", "#2A4A8A", "#1C2E5C")
    body = rect(12, 12, 216, 408, "#2A1A12", r=6, sw=6)
    body += rect(30, 30, 180, 390, "url(#wood)", r=4)
    for k in range(4):
        body += f'  <path d="M{48 + k * 48} 40 L{48 + k * 48} 410" stroke="#52301A" stroke-width="4"/>\n'
    # The noren: a blue split curtain over the doorway with a white wave mark.
    for k in range(3):
        body += shape(f"M{30 + k * 60} 30 L{90 + k * 60} 30 L{88 + k * 60} 150 L{32 + k * 60} 150 Z", "url(#noren)", 4)
    body += '  <path d="M70 100 Q100 76 130 100 Q160 124 180 96" stroke="#FFFFFF" stroke-width="6" fill="none" stroke-linecap="round"/>\n'
    return write("door", 240, 420, "The sushi bar's sliding door with a blue noren. Same canvas and pivot as customers/door.", body, defs, pivot="0.5 1")


def bin_(open_):
    defs = lin("bin", "#C84A3A", "#9A2A22", "#701A16")
    body = shape("M20 40 L120 40 L110 150 L30 150 Z", "url(#bin)", 5)
    body += f'  <path d="M26 80 L114 80 M28 112 L112 112" stroke="#2A1A12" stroke-width="6"/>\n'
    lid = "M10 30 L130 30 L126 44 L14 44 Z"
    if open_:
        body += f'  <g transform="rotate(-28 20 40)">{shape(lid, "#9A2A22", 5).strip()}</g>\n'
    else:
        body += shape(lid, "#9A2A22", 5) + rect(58, 18, 24, 14, "#2A1A12", r=4)
    return write("bin_open" if open_ else "bin", 140, 158, "The sushi bar's bin: a red lacquered bucket with black bands" + (", lid up." if open_ else "."), body, defs)


# ---- sushi ----------------------------------------------------------------------------------------------

def rice_cooker(state):
    body = shape("M20 60 Q20 140 75 142 Q130 140 130 60 Z", "url(#steel)", 5)
    body += ellipse(75, 58, 58, 16, "#3A464E", 4)
    if state == "empty":
        body += ellipse(75, 58, 48, 11, "#242E34", 3)
    else:
        body += ellipse(75, 54, 50, 16, "url(#rice)", 4)
        for x, y in ((55, 50), (70, 46), (86, 50), (98, 54), (62, 58), (80, 58)):
            body += ellipse(x, y, 5, 3, "#FFFFFF", 1.5)
    if state == "cooking":
        body += "".join(f'  <path d="M{x} 36 q -8 -10 0 -20 q 8 -10 0 -20" stroke="#FFFFFF" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>\n'
                        for x in (55, 75, 95))
    if state == "done":
        body = '  <ellipse cx="75" cy="80" rx="74" ry="70" fill="url(#glow)"/>\n' + body + shine(60, 48, 14, 4, 0.7)
    body += rect(58, 112, 34, 14, "#6BBF59" if state != "empty" else "#8A959E", r=5, sw=3)
    body += shine(40, 90, 8, 22, 0.35)
    comments = {"empty": "The rice cooker, empty and cold: its dark inside shows.",
                "cooking": "The rice cooker cooking: white rice inside and rising steam.",
                "done": "The rice cooker done: fluffy white rice with a warm glow, ready to hand on."}
    write(f"rice_cooker_{state}", 150, 150, comments[state], body, ALL + rad("glow", "#FFF3B0", "#FFC93C00"))


def nigiri(fish, cx, cy, s=1.0):
    """One piece at (cx, cy): the rice, and the fish over it when given."""
    rice = shape(f"M{cx - 22 * s} {cy + 8 * s} Q{cx - 24 * s} {cy - 10 * s} {cx} {cy - 10 * s} Q{cx + 24 * s} {cy - 10 * s} {cx + 22 * s} {cy + 8 * s} "
                 f"Q{cx} {cy + 18 * s} {cx - 22 * s} {cy + 8 * s} Z", "url(#rice)", 3.5)
    if not fish:
        return rice + "".join(ellipse(cx + dx * s, cy + dy * s, 3 * s, 2 * s, "#FFFFFF", 1) for dx, dy in ((-8, -2), (4, -4), (10, 4), (-2, 6)))
    fill = {"tuna": "url(#tuna)", "lemonfish": "url(#lemonfish)", "salmon": "url(#salmon)"}[fish]
    top = shape(f"M{cx - 28 * s} {cy - 2 * s} Q{cx - 26 * s} {cy - 22 * s} {cx} {cy - 20 * s} Q{cx + 28 * s} {cy - 20 * s} {cx + 28 * s} {cy - 4 * s} "
                f"Q{cx} {cy + 4 * s} {cx - 28 * s} {cy - 2 * s} Z", fill, 3.5)
    stripes = {"tuna": "#F6A0A8", "lemonfish": "#FFFBE8", "salmon": "#FFE0C8"}[fish]
    lines = "".join(f'  <path d="M{cx + dx * s} {cy - 18 * s} Q{cx + (dx + 6) * s} {cy - 8 * s} {cx + (dx + 2) * s} {cy}" stroke="{stripes}" stroke-width="{2.5 * s}" fill="none"/>\n'
                    for dx in (-14, -2, 10))
    return rice + top + lines + shine(cx - 12 * s, cy - 14 * s, 6 * s, 2.5 * s, 0.6)


PLACE_X = (38, 75, 112)
PLATE_W, PLATE_H = 150, 106


def sushi():
    write("sushi_plate", PLATE_W, PLATE_H, "The sushi board: a pale wooden geta on two feet, three places for pieces.",
          rect(8, 30, 134, 56, "url(#lwood)", r=10, sw=5) + rect(22, 84, 18, 12, "url(#wood)", r=3, sw=3) + rect(110, 84, 18, 12, "url(#wood)", r=3, sw=3)
          + shine(40, 40, 24, 4, 0.5), ALL)
    for p, x in enumerate(PLACE_X, 1):
        write(f"sushi_{p}_rice", PLATE_W, PLATE_H, f"A portion of rice on place {p} of the sushi board.", nigiri(None, x, 58, 0.95), ALL)
        for fish in ("tuna", "lemonfish", "salmon"):
            write(f"sushi_{p}_{fish}", PLATE_W, PLATE_H, f"A {fish} nigiri on place {p} of the sushi board: the fish over its rice.",
                  nigiri(fish, x, 58, 0.95), ALL)
    write("rice_tray", 112, 100, "A rice tray: a round lacquered hangiri tub seen from above.",
          ellipse(56, 54, 52, 40, "url(#wood)", 5) + ellipse(56, 52, 42, 31, "#F4EFE4", 3) + shine(34, 32, 10, 5, 0.4), ALL)
    write("rice_portion", 64, 46, "One portion of sushi rice on the tray: a little white mound.",
          shape("M8 34 Q10 10 32 10 Q54 10 56 34 Q32 44 8 34 Z", "url(#rice)", 3)
          + "".join(ellipse(x, y, 3, 2, "#FFFFFF", 1) for x, y in ((22, 22), (34, 18), (44, 26), (28, 30))), ALL)


# ---- ramen ----------------------------------------------------------------------------------------------

def ramen_pot(state):
    body = shape("M18 60 Q18 138 75 142 Q132 138 132 60 Z", "url(#pot)", 5)
    body += shape("M6 52 L144 52 L140 66 L10 66 Z", "url(#pot)", 5)
    body += shape("M6 74 Q-6 80 4 92 L20 90", "none", 5) + shape("M144 74 Q156 80 146 92 L130 90", "none", 5)
    if state == "empty":
        body += ellipse(75, 56, 60, 10, "#1A2226", 3)
    elif state == "burnt":
        body = body.replace("url(#pot)", "#2A2A2A") + ellipse(75, 54, 60, 12, "#1E1E1E", 4)
        body += "".join(f'  <path d="M{x} 40 q -10 -12 0 -24 q 10 -12 0 -24" stroke="#7A6A60" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.8"/>\n'
                        for x in (50, 75, 100))
    else:
        body += ellipse(75, 54, 60, 12, "url(#broth)", 4)
        body += "".join(f'  <path d="M{x} 52 q 8 -8 16 0 q 8 8 16 0" stroke="#FFF0B8" stroke-width="4" fill="none" stroke-linecap="round"/>\n'
                        for x in (36, 70))
        body += "".join(f'  <path d="M{x} 36 q -8 -10 0 -20 q 8 -10 0 -20" stroke="#FFFFFF" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>\n'
                        for x in (55, 95))
    if state == "done":
        body = '  <ellipse cx="75" cy="80" rx="74" ry="70" fill="url(#glow)"/>\n' + body
    body += shine(40, 96, 8, 22, 0.3)
    comments = {"empty": "The ramen pot, empty: a dark iron pot with nothing in it.",
                "cooking": "The ramen pot cooking: golden broth with noodles, steaming.",
                "done": "The ramen done: a warm glow round the pot of broth and noodles, ready to serve.",
                "burnt": "The ramen burnt: a black pot with charred broth and grey smoke."}
    write(f"ramen_pot_{state}", 150, 150, comments[state], body, ALL + rad("glow", "#FFF3B0", "#FFC93C00"))


def ramen():
    write("ramen_bowl", PLATE_W, PLATE_H, "The ramen bowl: a deep red lacquered bowl, empty, seen from the front and above.",
          shape("M14 44 Q18 100 75 102 Q132 100 136 44 Z", "url(#bowl)", 5) + ellipse(75, 44, 62, 18, "#2A1A12", 4)
          + '  <path d="M30 70 Q75 84 120 70" stroke="#FFE0A0" stroke-width="4" fill="none"/>\n' + shine(36, 62, 8, 14, 0.4), ALL)
    write("ramen_noodles", PLATE_W, PLATE_H, "Noodles in golden broth filling the ramen bowl.",
          ellipse(75, 44, 58, 15, "url(#broth)", 3)
          + "".join(f'  <path d="M{x} 42 q 8 -6 16 0 q 8 6 16 0 q 8 -6 16 0" stroke="#FFEAA0" stroke-width="4" fill="none" stroke-linecap="round"/>\n'
                    for x in (34, 60)), ALL)
    write("ramen_egg", PLATE_W, PLATE_H, "A soft-boiled egg half on the ramen, at the left.",
          ellipse(44, 40, 16, 11, "#FFFDF4", 3.5) + ellipse(44, 40, 8, 6, "#F8A828", 2.5), ALL)
    write("ramen_soya", PLATE_W, PLATE_H, "Soya sauce darkening the broth on the right, with a swirl.",
          f'  <path d="M82 38 Q104 30 122 40 Q108 52 86 48 Z" fill="#6A3A1E" stroke="{INK}" stroke-width="3" opacity="0.9"/>\n'
          + '  <path d="M94 42 Q104 38 112 42" stroke="#B06A3A" stroke-width="3" fill="none"/>\n', ALL)
    write("ramen_meat", PLATE_W, PLATE_H, "Two slices of pork chashu on the ramen, at the back.",
          shape("M60 30 Q62 18 78 20 Q92 22 90 34 Q76 40 60 30 Z", "#E8A088", 3.5)
          + f'  <path d="M66 28 Q76 22 86 28" stroke="#B86A50" stroke-width="3" fill="none"/>\n'
          + shape("M76 34 Q80 24 96 26 Q108 30 104 40 Q90 44 76 34 Z", "#F0B8A0", 3.5), ALL)
    write("ramen_chive", PLATE_W, PLATE_H, "Chopped green chive scattered over the front of the ramen.",
          "".join(ellipse(x, y, 5, 3, "#6BBF59", 2) for x, y in ((58, 50), (70, 54), (82, 50), (94, 54), (76, 46), (64, 56))), ALL)


# ---- tea -------------------------------------------------------------------------------------------------

def tea():
    cup = shape("M14 40 L16 118 Q45 130 74 118 L76 40 Z", "url(#cup)", 5) + ellipse(45, 40, 31, 8, "#E6E8DC", 4)
    band = f'  <path d="M16 96 Q45 104 74 96" stroke="#2A4A8A" stroke-width="6" fill="none"/>\n'
    write("tea_empty", 90, 140, "An empty tea cup (yunomi), white with a blue band: waiting to be filled.",
          cup + band + ellipse(45, 40, 24, 5, "#C8CCBC", 2) + shine(28, 70, 5, 16, 0.5), ALL)
    write("tea_full", 90, 140, "A full cup of green tea with steam rising: ready to serve.",
          cup + band + ellipse(45, 42, 26, 6, "url(#tea)", 3) + shine(28, 70, 5, 16, 0.5)
          + "".join(f'  <path d="M{x} 28 q -6 -8 0 -16 q 6 -8 0 -16" stroke="#FFFFFF" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.85"/>\n'
                    for x in (36, 54)), ALL)
    write("tea_pot", 130, 110, "The serving teapot (kyusu): a dark iron pot with a spout at the left and a bamboo handle.",
          shape("M30 40 Q22 96 70 100 Q118 96 110 40 Z", "url(#pot)", 5) + shape("M34 54 Q10 46 4 30 L14 26 Q24 40 38 44", "url(#pot)", 4)
          + shape("M44 40 Q70 4 96 40", "none", 6).replace(INK, "#C8A060") + ellipse(70, 40, 40, 8, "#3A464E", 4)
          + circle(70, 32, 6, "#C8A060", 3) + shine(48, 64, 6, 14, 0.35), ALL, pivot="0.5 1")
    write("tea_machine", 300, 90, "The tea counter: a bamboo mat the tea cups stand on.",
          rect(4, 20, 292, 60, "url(#lwood)", r=12, sw=5)
          + "".join(f'  <path d="M{x} 24 L{x} 76" stroke="#B08850" stroke-width="3"/>\n' for x in range(24, 290, 20)), ALL)


# ---- buttons ---------------------------------------------------------------------------------------------

def button_back(inner, comment, name):
    write(name, 120, 120, comment, circle(60, 60, 54, "#FFFDF7", 5) + circle(60, 60, 46, "none", 3).replace(INK, "#E9C89A") + inner, ALL)


def buttons():
    button_back(nigiri(None, 60, 66, 1.3) + ellipse(40, 88, 12, 6, "url(#rice)", 2) + ellipse(80, 90, 12, 6, "url(#rice)", 2),
                "The rice button: cook a pot of sushi rice.", "button_rice")
    for fish in ("tuna", "lemonfish", "salmon"):
        button_back(nigiri(fish, 60, 66, 1.35), f"The {fish} button: lay {fish} on a bare rice.", f"button_{fish}")
    button_back(shape("M22 50 Q26 96 60 98 Q94 96 98 50 Z", "url(#bowl)", 4) + ellipse(60, 50, 38, 10, "url(#broth)", 3)
                + '  <path d="M36 48 q 6 -5 12 0 q 6 5 12 0 q 6 -5 12 0" stroke="#FFEAA0" stroke-width="4" fill="none"/>\n',
                "The ramen button: boil noodles in a pot.", "button_ramen")
    button_back(ellipse(60, 62, 30, 22, "#FFFDF4", 4) + ellipse(60, 62, 15, 11, "#F8A828", 3), "The egg button: a soft-boiled egg half.", "button_egg")
    button_back(shape("M46 30 L74 30 L74 44 Q90 56 88 90 L32 90 Q30 56 46 44 Z", "#6A3A1E", 4) + rect(48, 22, 24, 10, LANTERN_RED, r=3, sw=3)
                + rect(40, 60, 40, 18, "#FFFDF7", r=3, sw=2), "The soya button: a bottle of soya sauce.", "button_soya")
    button_back(shape("M28 56 Q30 32 60 34 Q92 36 92 60 Q90 84 60 86 Q30 84 28 56 Z", "#E8A088", 4)
                + '  <path d="M40 58 Q60 44 80 58 M44 70 Q60 60 76 70" stroke="#B86A50" stroke-width="4" fill="none"/>\n',
                "The meat button: a round of pork chashu.", "button_meat")
    button_back("".join(ellipse(x, y, 8, 5, "#6BBF59", 3) for x, y in ((42, 52), (60, 46), (78, 54), (50, 70), (70, 72), (60, 60))),
                "The chive button: chopped green chive.", "button_chive")


# ---- the shop --------------------------------------------------------------------------------------------

def shop_art():
    defs = lin("wall", "#3A2430", "#24161E") + WOOD + LANTERN + lin("shoji", "#FFF4DC", "#F0DCB4")
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    for x in range(0, 1920, 240):
        body += rect(x + 14, 0, 212, 1080, "url(#shoji)", r=0, sw=8)
        for k in range(1, 4):
            body += f'  <path d="M{x + 14 + k * 53} 0 L{x + 14 + k * 53} 1080" stroke="#744422" stroke-width="4" opacity="0.5"/>\n'
    for y in (560, 900):
        body += rect(0, y, 1920, 34, "url(#wood)", r=0, sw=5)
    for x in (120, 1800):
        body += lantern(x, 120, 1.2)
    write("shop_background", 1920, 1080, "The sushi bar's shop wall: shoji panels, red lanterns and two wooden shelves.", body, defs)
    cards = {
        "shop_rice": ("The rice cookers.", group(open_body("rice_cooker", "done"), 25, 25)),
        "shop_sushi_plate": ("Sushi boards.", group(rect(8, 30, 134, 56, "url(#lwood)", r=10, sw=5) + nigiri("tuna", 40, 58) + nigiri("salmon", 110, 58), 25, 40)),
        "shop_tuna": ("Tuna.", group(nigiri("tuna", 50, 50, 1.0), 0, 0, 2)),
        "shop_lemonfish": ("Lemonfish.", group(nigiri("lemonfish", 50, 50, 1.0), 0, 0, 2)),
        "shop_salmon": ("Salmon.", group(nigiri("salmon", 50, 50, 1.0), 0, 0, 2)),
        "shop_ramen": ("Ramen noodles.", group(RAMEN_FULL(), 25, 45)),
        "shop_egg": ("Soft-boiled eggs.", ellipse(100, 100, 60, 44, "#FFFDF4", 5) + ellipse(100, 100, 30, 22, "#F8A828", 4)),
        "shop_soya": ("Soya sauce.", shape("M80 30 L120 30 L120 56 Q150 76 146 160 L54 160 Q50 76 80 56 Z", "#6A3A1E", 5) + rect(82, 16, 36, 16, LANTERN_RED, r=4)),
        "shop_meat": ("Pork chashu.", shape("M40 100 Q44 50 100 54 Q160 58 160 100 Q156 146 100 148 Q44 146 40 100 Z", "#E8A088", 5)
                      + '  <path d="M64 98 Q100 74 136 98 M70 118 Q100 102 130 118" stroke="#B86A50" stroke-width="5" fill="none"/>\n'),
        "shop_chive": ("Chive.", "".join(ellipse(x, y, 12, 7, "#6BBF59", 3) for x, y in ((70, 90), (100, 80), (130, 94), (84, 118), (116, 120), (100, 100)))),
        "shop_ramen_pot": ("Ramen pots.", group(open_body("ramen_pot", "cooking"), 25, 25)),
        "shop_ramen_bowl": ("Ramen bowls.", group(shape("M14 44 Q18 100 75 102 Q132 100 136 44 Z", "url(#bowl)", 5) + ellipse(75, 44, 62, 18, "#2A1A12", 4), 25, 45)),
        "shop_tea": ("Green tea.", group(TEA_FULL(), 55, 30)),
        "shop_teapot": ("Tea cups: two cups of green tea on their bamboo mat.",
                        rect(14, 150, 172, 34, "url(#lwood)", r=10, sw=4) + group(TEA_FULL(), 18, 24, 0.95) + group(TEA_FULL(), 96, 24, 0.95)),
    }
    for name, (comment, art) in cards.items():
        write(name, 200, 200, f"Shop card: {comment}", art, ALL + rad("glow", "#FFF3B0", "#FFC93C00"))


_BODIES = {}


def open_body(kind, state):
    return _BODIES[(kind, state)]


def RAMEN_FULL():
    return _BODIES["ramen_full"]


def TEA_FULL():
    return _BODIES["tea_full"]


def remember():
    """The bodies the shop cards reuse, drawn once more without their files."""
    global write
    real = write
    captured = {}

    def capture(name, width, height, comment, body, defs="", pivot=None):
        captured[name] = body

    write = capture
    try:
        rice_cooker("done")
        ramen_pot("cooking")
        ramen()
        tea()
    finally:
        write = real
    _BODIES[("rice_cooker", "done")] = captured["rice_cooker_done"]
    _BODIES[("ramen_pot", "cooking")] = captured["ramen_pot_cooking"]
    _BODIES["ramen_full"] = captured["ramen_bowl"] + captured["ramen_noodles"] + captured["ramen_egg"] + captured["ramen_meat"] + captured["ramen_chive"]
    _BODIES["tea_full"] = captured["tea_full"]


def main():
    global out
    out = Output(__file__)
    room()
    counter()
    station_back()
    door()
    bin_(False)
    bin_(True)
    for state in ("empty", "cooking", "done"):
        rice_cooker(state)
    sushi()
    for state in ("empty", "cooking", "done", "burnt"):
        ramen_pot(state)
    ramen()
    tea()
    buttons()
    remember()
    shop_art()
    out.finish()
    print(f"wrote the Tokyo kitchen's art to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
