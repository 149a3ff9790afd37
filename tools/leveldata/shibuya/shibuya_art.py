"""Draws the Shibuya restaurant's art into content/art/shibuya: the izakaya room at night (teal walls,
a window onto the crossing with its neon signs, paper lanterns, a noren curtain, a dark cedar counter),
the three fish on their cutting boards whole and sliced with their trays and pieces, the sashimi
slate and its fish, soya, wasabi and ginger, the rice pot in each state, the tonkatsu plate with its
rice, pork, soya and wakame, the tempura fryer with its prawn in each state and the tempura plate
with its chive, the sake machine, its cups and the serving flask, the station buttons, the padlock
over the fryer and the shop's background and item cards. Style: outline #4A2C1A, one soft gradient
per shape lit from the top left, one highlight.

Run from the repository root:

    python3 -m tools.leveldata.shibuya.shibuya_art      # this generator alone
    python3 -m tools.leveldata                          # everything generated
"""
from ..art_common import INK, circle, ellipse, lin, rad, rect, shape, shine, svg
from ..output import CONTENT, ROOT, Output

OUT = CONTENT / "art/shibuya"
out = None


def write(name, width, height, comment, body, defs="", pivot=None):
    out.svg(OUT / f"{name}.svg", svg(width, height, comment, body, defs, pivot))


def line(d, colour=INK, w=4, extra=""):
    return f'  <path d="{d}" fill="none" stroke="{colour}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"{extra}/>\n'


def group(body, dx=0, dy=0, scale=1.0):
    return f'  <g transform="translate({dx} {dy}) scale({scale})">\n{body}  </g>\n'


# ---- palette ------------------------------------------------------------------------------------------
TEAL, TEAL_DEEP, NIGHT = "#1F6F78", "#124A52", "#0E2A3A"
NEON_PINK, NEON_CYAN, NEON_GOLD = "#FF5FA2", "#5FF2E8", "#FFD166"
CEDAR = lin("cedar", "#9A6A44", "#6E4628", "#4E2E18")
EEL = lin("eel", "#C88A4A", "#9A5A2A", "#6E3A18")
MACKEREL = lin("mackerel", "#D8E6F0", "#8FA8BE", "#5E7890")
TUNA = lin("tuna", "#FF8A8A", "#E04A5A", "#B02A3A")
SOY = lin("soy", "#7A4A2A", "#3A1E10")
WASABI = lin("wasabi", "#C8F08A", "#7AC04A")
GINGER = lin("ginger", "#FFD0D8", "#F49AAE")
RICE = lin("rice", "#FFFFFF", "#EEE8DA")
PORK = lin("pork", "#F8C060", "#D88A2A", "#A8601A")
WAKAME = lin("wakame", "#6AB05A", "#2E7A3A")
BATTER = lin("batter", "#FFF0B0", "#F4C860", "#D89A30")
PRAWN = lin("prawn", "#FF9A6A", "#E8603A")
CHIVE = lin("chive", "#9AE07A", "#4AA040")
SLATE = lin("slate", "#5A6670", "#3A444C", "#262E34")
BOARD = lin("board", "#F2D8A8", "#D8B47A", "#B88E54")
STEEL = lin("steel", "#E6ECF0", "#AEB8C0", "#848E98")
OIL = lin("oil", "#F8D070", "#D8A040")
CERAMIC = lin("ceramic", "#FFFDF7", "#E6DCCB")
SAKE = lin("sake", "#F8FBFF", "#DCEBF2")
BURNT = lin("burnt", "#5A4A40", "#2A201A")
BUTTON = lin("btn", "#F2FBFA", "#A8DCD8")
ALL = (CEDAR + EEL + MACKEREL + TUNA + SOY + WASABI + GINGER + RICE + PORK + WAKAME + BATTER + PRAWN + CHIVE + SLATE + BOARD
       + STEEL + OIL + CERAMIC + SAKE + BURNT + BUTTON + rad("glow", "#FFF6C8", "#FFB84A"))


# ---- the room ---------------------------------------------------------------------------------------------

def lantern(x, y, s=1.0, colour="#E8504A"):
    body = line(f"M{x} {y - 70 * s} L{x} {y - 44 * s}")
    body += shape(f"M{x - 34 * s} {y - 40 * s} Q{x - 50 * s} {y} {x - 34 * s} {y + 40 * s} L{x + 34 * s} {y + 40 * s} "
                  f"Q{x + 50 * s} {y} {x + 34 * s} {y - 40 * s} Z", colour, 4)
    body += rect(x - 24 * s, y - 50 * s, 48 * s, 12 * s, "#2A1A12", r=3, sw=3) + rect(x - 24 * s, y + 38 * s, 48 * s, 12 * s, "#2A1A12", r=3, sw=3)
    for k in (-18, 0, 18):
        body += line(f"M{x - 40 * s} {y + k * s} L{x + 40 * s} {y + k * s}", "#00000033", 2)
    body += f'  <ellipse cx="{x}" cy="{y}" rx="{60 * s}" ry="{60 * s}" fill="{NEON_GOLD}" opacity="0.12"/>\n'
    body += shine(x - 16 * s, y - 14 * s, 7 * s, 16 * s, 0.45)
    return body


def room():
    defs = lin("wall", "#2A8A92", TEAL, TEAL_DEEP) + lin("sky", "#1A2E5A", NIGHT) + CEDAR
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    # Cedar beams and slatted panels.
    body += '  <rect x="0" y="0" width="1920" height="60" fill="url(#cedar)"/>\n'
    for x in range(0, 1920, 48):
        body += line(f"M{x} 380 L{x} 600", "#0E3A40", 3, ' opacity="0.5"')
    body += rect(-10, 372, 1940, 16, "url(#cedar)", r=0)
    # The window onto the crossing at night: towers, lit windows, neon signs.
    wx, wy, ww, wh = 520, 110, 880, 230
    body += rect(wx, wy, ww, wh, "url(#sky)", r=12, sw=8)
    towers = [(540, 170, 90), (640, 140, 110), (760, 190, 80), (850, 150, 120), (980, 130, 100), (1090, 175, 90), (1190, 145, 110), (1310, 185, 70)]
    for tx, ty, tw in towers:
        body += f'  <rect x="{tx}" y="{ty}" width="{tw}" height="{wy + wh - ty}" fill="#14223E" stroke="#0A1428" stroke-width="2"/>\n'
        for row in range(ty + 14, wy + wh - 10, 22):
            for col in range(tx + 10, tx + tw - 12, 20):
                if (row * 7 + col * 3) % 5 < 2:
                    body += f'  <rect x="{col}" y="{row}" width="10" height="8" fill="{NEON_GOLD}" opacity="0.8"/>\n'
    for sx, sy, sw, colour in ((660, 160, 70, NEON_PINK), (1000, 150, 60, NEON_CYAN), (1210, 165, 56, NEON_PINK)):
        body += f'  <rect x="{sx}" y="{sy}" width="{sw}" height="24" rx="6" fill="none" stroke="{colour}" stroke-width="6"/>\n'
        body += f'  <rect x="{sx - 6}" y="{sy - 6}" width="{sw + 12}" height="36" rx="10" fill="{colour}" opacity="0.18"/>\n'
    body += line(f"M{wx + ww / 2} {wy} L{wx + ww / 2} {wy + wh}", INK, 8) + line(f"M{wx} {wy + wh / 2} L{wx + ww} {wy + wh / 2}", "#4A2C1A88", 4)
    body += shine(wx + 90, wy + 50, 40, 14, 0.18)
    # A noren curtain over the window's top.
    for k in range(6):
        x = wx + 20 + k * 142
        body += shape(f"M{x} {wy - 10} L{x + 130} {wy - 10} L{x + 130} {wy + 70} Q{x + 65} {wy + 78} {x} {wy + 70} Z", "#1C3F8C", 4)
        body += circle(x + 65, wy + 30, 18, "#FFF4E0", 3)
    # Neon signs on the wall, paper lanterns.
    body += f'  <rect x="140" y="150" width="220" height="90" rx="18" fill="{NIGHT}" stroke="{INK}" stroke-width="6"/>\n'
    body += line("M170 210 Q200 170 230 210 Q260 250 290 200 Q310 170 330 200", NEON_PINK, 8)
    body += f'  <rect x="1560" y="150" width="220" height="90" rx="18" fill="{NIGHT}" stroke="{INK}" stroke-width="6"/>\n'
    body += f'  <ellipse cx="1620" cy="195" rx="34" ry="18" fill="none" stroke="{NEON_CYAN}" stroke-width="7"/>\n'
    body += line("M1654 195 L1690 178 L1690 212 Z", NEON_CYAN, 7) + circle(1728, 195, 14, NEON_GOLD, 3)
    for lx in (90, 440, 1480, 1830):
        body += lantern(lx, 290, 0.9)
    return write("background", 1920, 1080,
                 "Shibuya izakaya at night: teal walls, a window onto the city's towers and neon signs under a blue noren, paper lanterns.",
                 body, defs)


def counter():
    defs = CEDAR + lin("top", "#C89A6A", "#9A6A44")
    body = rect(0, 0, 1920, 30, "url(#top)", r=0, sw=5)
    body += '  <rect x="0" y="30" width="1920" height="110" fill="url(#cedar)"/>\n'
    for x in range(0, 1920, 96):
        body += rect(x + 8, 46, 80, 78, "#1F6F78", r=6, sw=3) + line(f"M{x + 16} 85 L{x + 80} 85", "#5FF2E855", 3)
    body += line("M0 30 L1920 30 M0 138 L1920 138", INK, 5)
    body += shine(380, 10, 300, 4, 0.45)
    return write("counter", 1920, 140, "The izakaya's counter: a light cedar top over dark cedar panels inlaid with teal tiles. Its top is at y=600.", body, defs)


def station_back():
    defs = lin("steelb", "#3A5A62", "#22383E") + CEDAR
    body = '  <rect x="0" y="0" width="1920" height="440" fill="url(#steelb)"/>\n'
    for x in range(0, 1920, 160):
        body += line(f"M{x} 60 L{x} 440", "#5FF2E822", 3)
    body += line("M0 160 L1920 160", "#5FF2E822", 3)
    body += '  <rect x="0" y="420" width="1920" height="20" fill="url(#cedar)"/>\n'
    return write("station_back", 1920, 440, "The izakaya's kitchen worktop (y 640-1080): dark teal steel under a cedar lip.", body, defs)


def door():
    defs = CEDAR + lin("shoji", "#FFF8EA", "#F0E2C6")
    body = rect(12, 12, 216, 408, "#2A1A12", r=10, sw=6)
    body += rect(30, 30, 180, 390, "url(#shoji)", r=6)
    for x in (90, 150):
        body += line(f"M{x} 30 L{x} 420", "url(#cedar)", 8)
    for y in (110, 190, 270, 350):
        body += line(f"M30 {y} L210 {y}", "#6E4628", 6)
    body += shape("M30 30 L210 30 L210 120 Q120 130 30 120 Z", "#1C3F8C", 4) + circle(120, 74, 20, "#FFF4E0", 3)
    return write("door", 240, 420, "The izakaya's sliding door: a paper screen in a cedar frame under a blue noren. Same canvas and pivot as customers/door.",
                 body, defs, pivot="0.5 1")


def bin_(open_):
    defs = lin("bin", "#5FC8C0", TEAL, TEAL_DEEP)
    body = shape("M20 40 L120 40 L110 150 L30 150 Z", "url(#bin)", 5)
    for y in (70, 100, 130):
        body += line(f"M26 {y} L114 {y}", "#0E2A3A", 3, ' opacity="0.5"')
    lid = "M10 30 L130 30 L126 44 L14 44 Z"
    if open_:
        body += f'  <g transform="rotate(-28 20 40)">{shape(lid, TEAL_DEEP, 5).strip()}</g>\n'
    else:
        body += shape(lid, TEAL_DEEP, 5) + rect(58, 18, 24, 14, "#0E2A3A", r=4)
    return write("bin_open" if open_ else "bin", 140, 158, "The izakaya's bin: a teal lacquered bucket" + (", lid up." if open_ else "."), body, defs)


# ---- the fish -----------------------------------------------------------------------------------------------

def whole_fish(kind, cx, cy, s=1.0):
    """A whole fish lying on its side: the eel long and brown, the mackerel striped blue-grey, the tuna red loin."""
    if kind == "eel":
        body = shape(f"M{cx - 44 * s} {cy} Q{cx - 20 * s} {cy - 18 * s} {cx + 10 * s} {cy - 4 * s} Q{cx + 34 * s} {cy + 10 * s} {cx + 46 * s} {cy - 6 * s} "
                     f"L{cx + 44 * s} {cy + 6 * s} Q{cx + 30 * s} {cy + 20 * s} {cx + 6 * s} {cy + 8 * s} Q{cx - 20 * s} {cy - 4 * s} {cx - 44 * s} {cy + 10 * s} Z", "url(#eel)")
        body += circle(cx - 36 * s, cy + 2 * s, 3 * s, INK, 1)
    elif kind == "mackerel":
        body = shape(f"M{cx - 40 * s} {cy} Q{cx - 6 * s} {cy - 22 * s} {cx + 26 * s} {cy} L{cx + 44 * s} {cy - 14 * s} L{cx + 42 * s} {cy + 14 * s} "
                     f"L{cx + 26 * s} {cy} Q{cx - 6 * s} {cy + 22 * s} {cx - 40 * s} {cy} Z", "url(#mackerel)")
        for k in (-18, -6, 6):
            body += line(f"M{cx + k * s} {cy - 14 * s} Q{cx + (k + 6) * s} {cy - 6 * s} {cx + k * s} {cy}", "#2E4A66", 3)
        body += circle(cx - 28 * s, cy - 2 * s, 4 * s, "#FFFFFF", 2)
    else:
        body = shape(f"M{cx - 42 * s} {cy - 14 * s} L{cx + 42 * s} {cy - 18 * s} Q{cx + 50 * s} {cy} {cx + 42 * s} {cy + 18 * s} L{cx - 42 * s} {cy + 14 * s} "
                     f"Q{cx - 50 * s} {cy} {cx - 42 * s} {cy - 14 * s} Z", "url(#tuna)")
        for k in (-24, -4, 16):
            body += line(f"M{cx + k * s} {cy - 14 * s} Q{cx + (k + 8) * s} {cy} {cx + k * s} {cy + 14 * s}", "#FFD0D0", 3)
    return body + shine(cx - 16 * s, cy - 8 * s, 10 * s, 4 * s, 0.5)


def slice_(kind, cx, cy, s=1.0):
    """One sashimi slice of the fish: a rounded wedge in the fish's colour, skin side marked."""
    fill = {"eel": "url(#eel)", "mackerel": "url(#mackerel)", "tuna": "url(#tuna)"}[kind]
    body = shape(f"M{cx - 16 * s} {cy + 10 * s} Q{cx - 20 * s} {cy - 12 * s} {cx} {cy - 12 * s} Q{cx + 20 * s} {cy - 12 * s} {cx + 16 * s} {cy + 10 * s} Z", fill, 3)
    if kind == "mackerel":
        body += line(f"M{cx - 14 * s} {cy - 6 * s} Q{cx} {cy - 14 * s} {cx + 14 * s} {cy - 6 * s}", "#2E4A66", 3)
    elif kind == "eel":
        body += line(f"M{cx - 10 * s} {cy} L{cx + 10 * s} {cy}", "#F8C060", 3)
    else:
        body += line(f"M{cx - 8 * s} {cy - 6 * s} Q{cx - 2 * s} {cy + 2 * s} {cx - 8 * s} {cy + 8 * s}", "#FFD0D0", 2)
    return body + shine(cx - 6 * s, cy - 6 * s, 5 * s, 2.5 * s, 0.55)


def board():
    return rect(8, 22, 84, 60, "url(#board)", r=10) + line("M16 76 L84 76", "#B88E54", 3) + shine(30, 32, 16, 4, 0.45)


def fish():
    write("board_empty", 100, 100, "An empty cutting board of pale hinoki wood.", board(), ALL)
    for kind in ("eel", "mackerel", "tuna"):
        write(f"{kind}_whole", 100, 100, f"A whole {kind} on the board, being cut.", whole_fish(kind, 50, 50, 0.9), ALL)
        write(f"{kind}_sliced", 100, 100, f"The {kind} cut into sashimi slices, ready for its tray.",
              slice_(kind, 30, 52) + slice_(kind, 50, 48) + slice_(kind, 70, 52), ALL)
        write(f"piece_{kind}", 56, 40, f"One {kind} slice waiting on its tray.", slice_(kind, 28, 22, 1.2), ALL)
        write(f"tray_mark_{kind}", 40, 40, f"The {kind} tray's label: a small {kind}.", circle(20, 20, 17, "#FFFDF7", 3) + group(whole_fish(kind, 50, 50, 0.9), -5, -5, 0.5), ALL)
    write("tray", 180, 96, "A lacquered holding tray for cut fish.",
          rect(6, 18, 168, 66, "#1A1A1A", r=14, sw=5) + rect(16, 26, 148, 50, "#B8232F", r=10, sw=3) + shine(50, 34, 26, 5, 0.35), ALL)


def sashimi_plate():
    write("sashimi_plate", 150, 106, "The sashimi slate: a long dark plate with a shiso leaf.",
          rect(6, 22, 138, 70, "url(#slate)", r=12, sw=4) + shape("M18 74 Q26 54 46 58 Q40 76 18 74 Z", "#4AA040", 3) + shine(40, 30, 24, 4, 0.3), ALL)
    layers = {
        "eel": slice_("eel", 34, 54, 1.25) + slice_("eel", 50, 58, 1.25),
        "mackerel": slice_("mackerel", 70, 50, 1.25) + slice_("mackerel", 86, 54, 1.25),
        "tuna": slice_("tuna", 106, 54, 1.25) + slice_("tuna", 122, 58, 1.25),
        "soya": ellipse(24, 34, 17, 10, "#FFFDF7", 3) + ellipse(24, 34, 12, 6, "url(#soy)", 2),
        "wasabi": shape("M64 88 Q62 72 74 70 Q86 72 84 88 Z", "url(#wasabi)", 3),
        "ginger": shape("M100 90 Q96 76 108 76 Q118 72 124 82 Q120 92 100 90 Z", "url(#ginger)", 3) + line("M106 84 Q110 78 116 83", "#E8708A", 2),
    }
    for name, body in layers.items():
        write(f"sashimi_{name}", 150, 106, f"The sashimi slate's {name}, in its own place on the plate.", body, ALL)


# ---- tonkatsu ---------------------------------------------------------------------------------------------

def rice_heap(cx, cy, s=1.0):
    body = shape(f"M{cx - 30 * s} {cy + 8 * s} Q{cx - 30 * s} {cy - 18 * s} {cx} {cy - 20 * s} Q{cx + 30 * s} {cy - 18 * s} {cx + 30 * s} {cy + 8 * s} Z", "url(#rice)", 3)
    for dx, dy in ((-14, -6), (0, -12), (12, -4), (-4, 0), (16, 4), (-18, 4)):
        body += f'  <ellipse cx="{cx + dx * s}" cy="{cy + dy * s}" rx="{3 * s}" ry="{1.6 * s}" fill="#E0D8C8"/>\n'
    return body


def rice_pot(state):
    fill = {"empty": None, "cooking": "url(#rice)", "done": "url(#rice)", "burnt": "url(#burnt)"}[state]
    body = shape("M14 54 L116 54 L108 112 Q65 124 22 112 Z", "#2A2A2E", 5)
    body += line("M8 60 L22 60 M108 60 L122 60", INK, 8)
    body += ellipse(65, 54, 52, 14, "#3A3A40" if fill is None else fill, 4)
    if state == "cooking":
        body += shape("M30 50 Q65 20 100 50", "none", 3) + ellipse(65, 40, 40, 22, "#C8B8A0", 4)
        body += circle(65, 22, 6, "#8A7A6A", 3)
    if state == "done":
        body += rice_heap(65, 52, 1.4)
    if state == "burnt":
        body += shape("M26 56 Q65 28 104 56 Z", "url(#burnt)", 3)
    body += shine(34, 76, 8, 18, 0.3)
    comments = {"empty": "An empty rice pot.", "cooking": "The rice pot with its lid on, the rice steaming.",
                "done": "The rice pot open, full of white rice, ready.", "burnt": "The rice pot with the rice burnt black."}
    write(f"ricepot_{state}", 130, 130, comments[state], body, ALL)


def cutlet(cx, cy, s=1.0):
    body = shape(f"M{cx - 34 * s} {cy - 10 * s} Q{cx} {cy - 24 * s} {cx + 34 * s} {cy - 10 * s} L{cx + 30 * s} {cy + 14 * s} Q{cx} {cy + 22 * s} {cx - 30 * s} {cy + 14 * s} Z", "url(#pork)", 4)
    for k in (-16, 0, 16):
        body += line(f"M{cx + k * s} {cy - 14 * s} L{cx + (k - 4) * s} {cy + 16 * s}", "#A8601A", 3)
    return body + shine(cx - 14 * s, cy - 10 * s, 10 * s, 3 * s, 0.5)


def tonkatsu_plate():
    write("tonkatsu_plate", 150, 106, "The tonkatsu plate: a round white plate with a blue rim.",
          ellipse(75, 58, 68, 40, "url(#ceramic)", 4) + ellipse(75, 58, 56, 31, "none", 3, stroke="#1C3F8C"), ALL)
    layers = {
        "rice": rice_heap(50, 62, 1.1),
        "pork": cutlet(86, 56, 1.0),
        "soya": line("M62 50 Q76 44 90 52 Q104 58 112 50", "url(#soy)", 6),
        "wakame": shape("M30 74 Q40 60 54 70 Q60 82 44 86 Q32 84 30 74 Z", "url(#wakame)", 3) + line("M36 76 Q44 70 50 78", "#9ADA8A", 2),
    }
    for name, body in layers.items():
        write(f"tonkatsu_{name}", 150, 106, f"The tonkatsu plate's {name}.", body, ALL)


# ---- tempura ------------------------------------------------------------------------------------------------

def prawn(cx, cy, s=1.0, fill="url(#batter)"):
    body = shape(f"M{cx - 34 * s} {cy + 10 * s} Q{cx - 30 * s} {cy - 16 * s} {cx} {cy - 12 * s} Q{cx + 24 * s} {cy - 10 * s} {cx + 30 * s} {cy + 2 * s} "
                 f"Q{cx + 12 * s} {cy + 12 * s} {cx - 34 * s} {cy + 10 * s} Z", fill, 4)
    body += shape(f"M{cx + 28 * s} {cy} L{cx + 44 * s} {cy - 12 * s} L{cx + 42 * s} {cy + 8 * s} Z", "url(#prawn)", 3)
    for k in (-20, -6, 8):
        body += f'  <circle cx="{cx + k * s}" cy="{cy - 2 * s}" r="{3 * s}" fill="#FFF6C8" opacity="0.8"/>\n'
    return body


def fryer():
    body = rect(10, 40, 110, 80, "url(#steel)", r=14, sw=5) + rect(22, 50, 86, 36, "url(#oil)", r=8)
    body += line("M6 46 L20 46 M110 46 L124 46", INK, 8)
    write("fryer_empty", 130, 130, "An empty tempura fryer of golden oil.", body + shine(36, 56, 18, 4, 0.5), ALL)
    write("prawn_frying", 130, 130, "A battered prawn frying, bubbles around it.",
          prawn(65, 62, 0.9, "#FFF6D8") + "".join(circle(x, y, 4, "#FFF6C8", 2) for x, y in ((30, 56), (98, 60), (44, 80), (88, 82))), ALL)
    write("prawn_fried", 130, 130, "A golden fried prawn, ready.", prawn(65, 62, 0.9), ALL)
    write("prawn_burnt", 130, 130, "A prawn fried black.", prawn(65, 62, 0.9, "url(#burnt)"), ALL)
    write("tempura_plate", 150, 106, "The tempura basket: a bamboo tray lined with paper.",
          shape("M10 44 L140 44 L128 92 L22 92 Z", "#D8B47A", 4) + shape("M24 40 L126 40 L118 80 L32 80 Z", "#FFFDF7", 3)
          + "".join(line(f"M{x} 48 L{x - 4} 90", "#B88E54", 2) for x in range(36, 130, 16)), ALL)
    write("tempura_prawn", 150, 106, "The tempura basket's fried prawns.", prawn(70, 56, 1.0) + prawn(82, 70, 0.8), ALL)
    write("tempura_chive", 150, 106, "Chopped chive scattered over the tempura.",
          "".join(line(f"M{x} {y} L{x + 10} {y - 4}", "url(#chive)", 5) for x, y in ((40, 52), (58, 46), (96, 50), (110, 62), (48, 72), (100, 76), (120, 50))), ALL)


# ---- sake ---------------------------------------------------------------------------------------------------

def sake():
    write("sake_machine", 150, 150, "The sake machine: a cedar cask with a brass spout on a stand.",
          rect(20, 24, 110, 92, "url(#cedar)", r=20, sw=5) + line("M20 50 L130 50 M20 90 L130 90", "#2A1A12", 5)
          + rect(50, 58, 50, 24, "#FFF4E0", r=4, sw=3) + line("M60 70 L90 70", "#B8232F", 4)
          + rect(66, 112, 18, 22, "#E8C060", r=4, sw=4) + rect(10, 132, 130, 14, "#2A1A12", r=4, sw=3) + shine(44, 34, 18, 5, 0.35), ALL)
    cup = shape("M8 30 L52 30 L46 82 Q30 90 14 82 Z", "url(#ceramic)", 4) + line("M10 40 L50 40", "#1C3F8C", 3)
    write("sake_empty", 60, 90, "An empty sake cup.", cup + shine(20, 50, 4, 12, 0.5), ALL)
    write("sake_full", 60, 90, "A sake cup filled to the brim.", cup + ellipse(30, 32, 20, 5, "url(#sake)", 3) + shine(20, 50, 4, 12, 0.5), ALL)
    write("sake_flask", 80, 110, "The serving flask that pours the sake.",
          shape("M30 10 L50 10 L48 30 Q72 48 66 84 Q60 104 40 104 Q20 104 14 84 Q8 48 32 30 Z", "url(#ceramic)", 4)
          + line("M18 70 Q40 62 62 70", "#1C3F8C", 4) + shine(26, 52, 5, 14, 0.5), ALL)


# ---- buttons, padlock, shop ---------------------------------------------------------------------------------

def buttons():
    disc = circle(60, 60, 54, "url(#btn)", 5)
    art = {
        "eel": ("The eel button: an eel.", group(whole_fish("eel", 50, 50, 1.0), 10, 10)),
        "mackerel": ("The mackerel button: a mackerel.", group(whole_fish("mackerel", 50, 50, 1.0), 10, 10)),
        "tuna": ("The tuna button: a tuna loin.", group(whole_fish("tuna", 50, 50, 1.0), 10, 10)),
        "soya": ("The soya button: a small dish of soy sauce.", ellipse(60, 66, 36, 20, "#FFFDF7", 4) + ellipse(60, 64, 26, 12, "url(#soy)", 3)),
        "wasabi": ("The wasabi button: a dab of wasabi.", shape("M36 84 Q34 50 60 40 Q86 50 84 84 Z", "url(#wasabi)", 4)),
        "ginger": ("The ginger button: pink pickled ginger.", shape("M30 80 Q26 52 50 50 Q60 34 80 44 Q98 60 88 82 Z", "url(#ginger)", 4)
                   + line("M46 66 Q60 56 74 66", "#E8708A", 3)),
        "rice": ("The rice button: a bowl of rice (starts a rice pot).", shape("M26 64 L94 64 Q90 94 60 96 Q30 94 26 64 Z", "#1C3F8C", 4) + rice_heap(60, 60, 1.1)),
        "pork": ("The pork button: a breaded cutlet.", cutlet(60, 62, 1.2)),
        "tonkatsu_soya": ("The tonkatsu soya button: a jug of thick sauce.", shape("M40 34 L80 34 L86 92 L34 92 Z", "url(#soy)", 4) + rect(46, 54, 28, 18, "#FFF4E0", r=3, sw=2)),
        "wakame": ("The wakame button: a bunch of seaweed.", shape("M40 90 Q30 50 54 30 Q58 62 50 90 Z M62 90 Q64 44 84 36 Q86 70 70 90 Z", "url(#wakame)", 4)),
        "prawn": ("The prawn button: a raw prawn (starts a fryer).", prawn(58, 62, 1.1, "url(#prawn)")),
        "chive": ("The chive button: a bunch of chive.", "".join(line(f"M{x} 92 L{x + (x - 60) // 2} 30", "url(#chive)", 7) for x in (44, 54, 64, 74))),
    }
    for name, (comment, body) in art.items():
        write(f"button_{name}", 120, 120, comment, disc + body, ALL)


def padlock():
    defs = lin("lock", "#FFE08A", "#E8B840", "#B88A2A")
    write("tempura_padlock", 150, 170, "A big padlock over the tempura fryer: not on this level's menu yet.",
          shape("M40 80 L40 50 Q40 14 75 14 Q110 14 110 50 L110 80", "none", 12) + rect(20, 76, 110, 86, "url(#lock)", r=16, sw=6)
          + circle(75, 112, 12, INK, 2) + rect(70, 112, 10, 28, INK, r=4, sw=1), defs)
    write("locked_shade", 100, 100, "The dim shade over a locked station.", '  <rect x="0" y="0" width="100" height="100" rx="18" fill="#0E2A3A" opacity="0.5"/>\n')


SHOP_CARDS = {
    "shop_eel": ("The eel and its cookers.", lambda: group(board(), 0, 40, 2.0) + group(whole_fish("eel", 50, 50, 1.0), 0, 40, 2.0)),
    "shop_mackerel": ("The mackerel and its cookers.", lambda: group(board(), 0, 40, 2.0) + group(whole_fish("mackerel", 50, 50, 1.0), 0, 40, 2.0)),
    "shop_tuna": ("The tuna and its cookers.", lambda: group(board(), 0, 40, 2.0) + group(whole_fish("tuna", 50, 50, 1.0), 0, 40, 2.0)),
    "shop_sashimi_soya": ("Soya for sashimi.", lambda: ellipse(100, 110, 70, 40, "#FFFDF7", 5) + ellipse(100, 106, 52, 24, "url(#soy)", 4)),
    "shop_wasabi": ("Wasabi.", lambda: shape("M60 150 Q56 80 100 60 Q144 80 140 150 Z", "url(#wasabi)", 5)),
    "shop_ginger": ("Pickled ginger.", lambda: shape("M40 140 Q34 90 80 88 Q96 56 134 74 Q168 104 150 144 Z", "url(#ginger)", 5)),
    "shop_sashimi_plate": ("Sashimi slates.", lambda: rect(20, 60, 160, 40, "url(#slate)", r=10, sw=5) + rect(20, 110, 160, 40, "url(#slate)", r=10, sw=5)),
    "shop_rice": ("Rice.", lambda: shape("M40 100 L160 100 Q154 160 100 164 Q46 160 40 100 Z", "#1C3F8C", 5) + rice_heap(100, 96, 2.0)),
    "shop_pork": ("Pork cutlets.", lambda: cutlet(100, 100, 2.2)),
    "shop_tonkatsu_soya": ("Tonkatsu sauce.", lambda: shape("M66 40 L134 40 L146 160 L54 160 Z", "url(#soy)", 5) + rect(76, 80, 48, 30, "#FFF4E0", r=4, sw=3)),
    "shop_wakame": ("Wakame.", lambda: shape("M64 164 Q44 90 90 50 Q96 110 84 164 Z M106 164 Q110 80 146 64 Q150 124 122 164 Z", "url(#wakame)", 5)),
    "shop_tonkatsu_plate": ("Tonkatsu plates.", lambda: ellipse(100, 120, 80, 44, "url(#ceramic)", 5) + ellipse(100, 116, 64, 32, "none", 3, stroke="#1C3F8C")
                            + ellipse(100, 80, 80, 44, "url(#ceramic)", 5) + ellipse(100, 76, 64, 32, "none", 3, stroke="#1C3F8C")),
    "shop_rice_pot": ("Rice pots.", lambda: group(shape("M14 54 L116 54 L108 112 Q65 124 22 112 Z", "#2A2A2E", 5) + ellipse(65, 54, 52, 14, "#C8B8A0", 4), 10, 20, 1.4)),
    "shop_prawn": ("Prawns for tempura.", lambda: prawn(96, 100, 2.0, "url(#prawn)")),
    "shop_chive": ("Chive.", lambda: "".join(line(f"M{x} 170 L{x + (x - 100) // 2} 40", "url(#chive)", 10) for x in (76, 92, 108, 124))),
    "shop_tempura_plate": ("Tempura baskets.", lambda: group(shape("M10 44 L140 44 L128 92 L22 92 Z", "#D8B47A", 4) + shape("M24 40 L126 40 L118 80 L32 80 Z", "#FFFDF7", 3), 0, 40, 1.33)),
    "shop_fryer": ("Tempura fryers.", lambda: rect(30, 80, 140, 80, "url(#steel)", r=14, sw=5) + rect(42, 92, 116, 40, "url(#oil)", r=8)),
    "shop_sake_machine": ("The sake machine and its cups.", lambda: group(rect(20, 24, 110, 92, "url(#cedar)", r=20, sw=5) + line("M20 50 L130 50 M20 90 L130 90", "#2A1A12", 5)
                          + rect(66, 112, 18, 22, "#E8C060", r=4, sw=4), 20, 20, 1.1)),
    "shop_sake": ("Sake.", lambda: group(shape("M30 10 L50 10 L48 30 Q72 48 66 84 Q60 104 40 104 Q20 104 14 84 Q8 48 32 30 Z", "url(#ceramic)", 4)
                  + line("M18 70 Q40 62 62 70", "#1C3F8C", 4), 50, 20, 1.5)),
}


def shop_art():
    defs = lin("wall", "#2A8A92", TEAL, TEAL_DEEP) + CEDAR
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    for x in range(0, 1920, 48):
        body += line(f"M{x} 0 L{x} 1080", "#0E3A40", 3, ' opacity="0.35"')
    for lx in (160, 1760):
        body += lantern(lx, 236, 1.0)
    for y in (560, 900):
        body += rect(-10, y, 1940, 34, "url(#cedar)", r=0, sw=5)
    write("shop_background", 1920, 1080, "The izakaya shop's wall: teal cedar slats with two lanterns and two cedar shelves.", body, defs)
    for name, (comment, draw) in SHOP_CARDS.items():
        write(name, 200, 200, f"Shop card: {comment}", draw(), ALL)


def main():
    global out
    out = Output(__file__)
    room()
    counter()
    station_back()
    door()
    bin_(False)
    bin_(True)
    fish()
    sashimi_plate()
    for state in ("empty", "cooking", "done", "burnt"):
        rice_pot(state)
    tonkatsu_plate()
    fryer()
    sake()
    buttons()
    padlock()
    shop_art()
    out.finish()
    print(f"wrote the izakaya's art to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
