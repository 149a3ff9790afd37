"""Draws the cocido tavern's art into content/art/cocido: the Madrid tavern room (blue and white
tiles, a wood-beamed ceiling, hanging hams and garlic, a zinc bar counter), the stew pot in each
state (empty, chickpeas simmering, full, done, burnt) over its fire (out, low, high) with its gauge,
the serving bowls and their portions, the stew plate and its four elements, the fryer's bread and
squid in each state, the alioli, the ham stand and its slices, the beer tower and its glasses, the
station buttons, the fryer's padlock and the shop's background and item cards. Style: outline
#4A2C1A, one soft gradient per shape lit from the top left, one highlight.

Run from the repository root:

    python3 -m tools.leveldata.cocido.cocido_art      # this generator alone
    python3 -m tools.leveldata                        # everything generated
"""
from ..art_common import INK, circle, ellipse, lin, rad, rect, shape, shine, svg
from ..output import CONTENT, ROOT, Output

OUT = CONTENT / "art/cocido"
out = None


def write(name, width, height, comment, body, defs="", pivot=None):
    out.svg(OUT / f"{name}.svg", svg(width, height, comment, body, defs, pivot))


# ---- palette ------------------------------------------------------------------------------------------
TILE_BLUE, TILE_DEEP, TILE_WHITE = "#2F6DB5", "#1F4E8C", "#F4F1E8"
CLAY = lin("clay", "#E8965A", "#C06A34", "#94481E")
BROTH = lin("broth", "#FFD27A", "#F2A93B", "#D98A1E")
MEAT = lin("meat", "#E07A6A", "#B84A3A", "#8C3024")
CHORIZO = lin("chorizo", "#F0704A", "#C8402A")
CARROT = lin("carrot", "#FFB060", "#F0782A")
CABBAGE = lin("cabbage", "#C8E890", "#86B84A")
CHICKPEA = rad("pea", "#FFF0C0", "#E0B868")
STEEL = lin("steel", "#E6ECF0", "#AEB8C0", "#848E98")
WOOD = lin("wood", "#C8834A", "#A0612E", "#7A4420")
BREAD = lin("bread", "#FFE0A0", "#E8A850", "#C07A2A")
SQUID = lin("squid", "#FFE8A8", "#F0C060", "#D09A3A")
HAM = lin("ham", "#F4A0A0", "#D86A70", "#B04850")
BEER = lin("beer", "#FFE27A", "#F6B832", "#E0961E")
GLASS = lin("glass", "#F4FAFF", "#D6E8F4")


def tile(x, y, s, i):
    """One blue-and-white tile with a small flower."""
    c = s / 2
    flower = "".join(f'<circle cx="{x + c + dx}" cy="{y + c + dy}" r="{s * 0.1}" fill="{TILE_BLUE}"/>'
                     for dx, dy in ((s * 0.18, 0), (-s * 0.18, 0), (0, s * 0.18), (0, -s * 0.18)))
    corner = "".join(f'<path d="M{x + a} {y + b} q {s * 0.16 * (1 if a == 0 else -1)} 0 {s * 0.16 * (1 if a == 0 else -1)} {s * 0.16 * (1 if b == 0 else -1)}" '
                     f'fill="none" stroke="{TILE_BLUE}" stroke-width="3"/>' for a in (0, s) for b in (0, s))
    return (f'  <rect x="{x}" y="{y}" width="{s}" height="{s}" fill="{TILE_WHITE}" stroke="{TILE_DEEP}" stroke-width="2"/>'
            f'{flower}<circle cx="{x + c}" cy="{y + c}" r="{s * 0.08}" fill="#F2C14E"/>{corner}\n')


def room():
    defs = lin("wall", "#FBF3E2", "#F0E2C6") + lin("beam", "#8A5A32", "#5E3A1E") + WOOD + HAM + lin("win", "#9FD4F2", "#5FA8D8")
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    # Beamed ceiling.
    body += '  <rect x="0" y="0" width="1920" height="70" fill="url(#beam)"/>\n'
    for x in range(0, 1920, 240):
        body += rect(x + 10, 40, 200, 40, "url(#beam)", r=6)
    # Tile band behind the counter.
    s = 60
    for row, y in enumerate(range(380, 620, s)):
        for col, x in enumerate(range(0, 1920, s)):
            body += tile(x, y, s, row + col)
    body += f'  <rect x="0" y="372" width="1920" height="12" fill="{TILE_DEEP}"/>\n'
    # Two arched windows onto a Madrid street, a menu board, hanging hams and garlic.
    for wx in (560, 1260):
        body += shape(f"M{wx} 330 L{wx} 200 Q{wx + 100} 110 {wx + 200} 200 L{wx + 200} 330 Z", "url(#win)", 6)
        body += f'  <path d="M{wx + 100} 140 L{wx + 100} 330 M{wx} 250 L{wx + 200} 250" stroke="{INK}" stroke-width="5"/>\n'
        body += shine(wx + 60, 200, 22, 36, 0.4)
        body += rect(wx - 16, 326, 232, 22, "url(#wood)", r=4)
    body += rect(860, 150, 200, 150, "#3A3A3A", r=10, sw=8)
    # The menu board: a chalk pot with its steam, and chalk lines of the day's dishes.
    body += '  <path d="M915 200 Q915 240 960 242 Q1005 240 1005 200 Z M905 196 L1015 196" stroke="#FFF4E0" stroke-width="5" fill="none" stroke-linejoin="round"/>\n'
    body += '  <path d="M940 186 Q934 172 942 160 M962 184 Q956 170 964 158 M984 186 Q978 172 986 160" stroke="#FFF4E0" stroke-width="4" fill="none" stroke-linecap="round"/>\n'
    body += '  <path d="M890 262 L1030 262 M890 282 L1000 282" stroke="#FFF4E0" stroke-width="5" stroke-linecap="round" opacity="0.7"/>\n'
    for hx in (300, 420, 1540, 1660):
        body += f'  <path d="M{hx} 70 L{hx} 130" stroke="{INK}" stroke-width="4"/>\n'
        body += shape(f"M{hx - 8} 130 Q{hx - 34} 200 {hx - 22} 260 Q{hx} 290 {hx + 22} 260 Q{hx + 34} 200 {hx + 8} 130 Z", "url(#ham)")
        body += shine(hx - 12, 190, 6, 22, 0.45)
    for gx in (480, 1480):
        for k in range(3):
            body += circle(gx + k * 22 - 22, 120 + k % 2 * 14, 13, "#FFF8EC", 3)
    return write("background", 1920, 1080,
                 "Cocido tavern: a Madrid taberna with a beamed ceiling, blue and white tiles behind the counter, arched windows, a menu board and hanging hams and garlic.",
                 body, defs)


def counter():
    defs = lin("zinc", "#E8EEF2", "#B8C2CA", "#8A959E") + WOOD
    body = rect(0, 0, 1920, 34, "url(#zinc)", r=0, sw=5)
    body += '  <rect x="0" y="34" width="1920" height="106" fill="url(#wood)"/>\n'
    for x in range(0, 1920, 60):
        body += tile(x, 52, 52, 0) if (x // 60) % 2 == 0 else tile(x + 4, 52, 52, 0)
    body += f'  <path d="M0 34 L1920 34 M0 138 L1920 138" stroke="{INK}" stroke-width="5"/>\n'
    body += shine(400, 12, 300, 5, 0.5)
    return write("counter", 1920, 140, "The tavern's bar: a zinc top over a wood front set with blue tiles. Its top is at y=600.", body, defs)


def station_back():
    defs = lin("stone", "#F2E6D2", "#DCC8AA") + WOOD
    body = '  <rect x="0" y="0" width="1920" height="440" fill="url(#stone)"/>\n'
    for x in range(0, 1920, 120):
        body += f'  <path d="M{x} 70 L{x} 440" stroke="#C8B08C" stroke-width="2" opacity="0.6"/>\n'
    for y in range(130, 440, 90):
        body += f'  <path d="M0 {y} L1920 {y}" stroke="#C8B08C" stroke-width="2" opacity="0.6"/>\n'
    body += '  <rect x="0" y="420" width="1920" height="20" fill="url(#wood)"/>\n'
    return write("station_back", 1920, 440, "The tavern's kitchen worktop (y 640-1080): warm stone flags under a wood lip.", body, defs)


def door():
    defs = WOOD + lin("glassd", "#CFE8F6", "#8FC0E0")
    body = rect(12, 12, 216, 408, "#5E3A1E", r=10, sw=6)
    body += rect(30, 30, 180, 390, "url(#wood)", r=8)
    body += shape("M56 200 L56 90 Q120 40 184 90 L184 200 Z", "url(#glassd)")
    body += rect(50, 240, 140, 150, "none", r=6)
    body += circle(186, 300, 10, "#E8C060")
    body += shine(90, 110, 14, 26, 0.4)
    return write("door", 240, 420, "The tavern's door: dark wood with an arched window. Same canvas and pivot as customers/door.", body, defs, pivot="0.5 1")


def bin_(open_):
    defs = lin("bin", "#7AA8D8", "#2F6DB5", "#1F4E8C")
    body = shape("M20 40 L120 40 L110 150 L30 150 Z", "url(#bin)", 5)
    for x in (50, 70, 90):
        body += f'  <path d="M{x} 60 L{x - 2} 135" stroke="{INK}" stroke-width="3" opacity="0.5"/>\n'
    lid = "M10 30 L130 30 L126 44 L14 44 Z"
    if open_:
        body += f'  <g transform="rotate(-28 20 40)">{shape(lid, "#2F6DB5", 5).strip()}</g>\n'
    else:
        body += shape(lid, "#2F6DB5", 5) + rect(58, 18, 24, 14, "#1F4E8C", r=4)
    return write("bin_open" if open_ else "bin", 140, 158, "The tavern's bin: a blue tiled bucket" + (", lid up." if open_ else "."), body, defs)


# ---- the stew pot ----------------------------------------------------------------------------------------

def pot_body():
    return (shape("M22 58 Q22 140 90 146 Q158 140 158 58 Z", "url(#clay)", 5)
            + shape("M8 50 Q8 40 18 40 L162 40 Q172 40 172 50 Q172 62 160 62 L20 62 Q8 62 8 50 Z", "url(#clay)", 5)
            + shape("M10 80 Q-4 84 4 98 L22 96", "url(#clay)", 4) + shape("M170 80 Q184 84 176 98 L158 96", "url(#clay)", 4)
            + shine(56, 90, 12, 26, 0.35))


def pot(name, comment, contents):
    defs = CLAY + BROTH + MEAT + CHORIZO + CARROT + CABBAGE + CHICKPEA + lin("dark", "#5A3A2A", "#2A1A12") + lin("coal", "#4A4A4A", "#1E1E1E")
    body = pot_body() + contents
    return write(name, 180, 152, comment, body, defs)


def inside(fill):
    return ellipse(90, 51, 70, 10, fill, 3)


def peas(points, r=7):
    return "".join(circle(x, y, r, "url(#pea)", 2.5) for x, y in points)


def heap(kind):
    """What rises out of the pot above its rim, big enough to read at a glance."""
    if kind == "chickpeas":
        return (ellipse(90, 50, 66, 14, "#BFE0F0", 4)
                + peas([(50, 44), (68, 40), (86, 38), (104, 40), (122, 44), (60, 30), (78, 26), (96, 26), (114, 30), (87, 14)], 10))
    meat = (shape("M40 46 Q34 22 60 20 Q80 22 80 42 Q70 54 40 46 Z", "url(#meat)", 4)
            + shape("M84 16 L120 26 L112 46 L78 38 Z", "url(#chorizo)", 4)
            + shape("M118 44 Q114 16 140 18 Q154 30 146 48 Z", "url(#cabbage)", 4)
            + shape("M66 8 L96 4 L94 16 L64 20 Z", "url(#carrot)", 4)
            + peas([(34, 48), (146, 50), (100, 48)], 8))
    return ellipse(90, 50, 68, 14, "url(#broth)", 4) + meat


def pot(name, comment, contents, body=None):
    defs = (CLAY + BROTH + MEAT + CHORIZO + CARROT + CABBAGE + CHICKPEA + lin("dark", "#5A3A2A", "#2A1A12") + lin("coal", "#4A4A4A", "#1E1E1E")
            + lin("soot", "#6A5048", "#3A2A24", "#24160F") + rad("glow", "#FFF3B0", "#FFC93C00"))
    text = '  <g transform="translate(0 26)">\n' + (body or pot_body()) + "  </g>\n" + contents
    return write(name, 180, 178, comment, text, defs)


def steam(dark=False):
    colour = "#7A6A60" if dark else "#FFFFFF"
    return "".join(f'  <path d="M{x} {y} q -10 -12 0 -24 q 10 -12 0 -24" stroke="{INK}" stroke-width="9" fill="none" stroke-linecap="round" opacity="0.35"/>'
                   f'<path d="M{x} {y} q -10 -12 0 -24 q 10 -12 0 -24" stroke="{colour}" stroke-width="5" fill="none" stroke-linecap="round"/>\n'
                   for x, y in ((58, 60), (90, 52), (122, 60)))


def pots():
    pot("pot_empty", "The clay stew pot, empty: the dark inside shows.", '  <g transform="translate(0 26)">\n' + inside("url(#dark)") + "  </g>\n")
    pot("pot_chickpeas", "The pot with chickpeas simmering in water (first stage): pale water and a heap of round chickpeas.",
        '  <g transform="translate(0 26)">\n' + heap("chickpeas") + "  </g>\n")
    pot("pot_full", "The full pot (second stage): golden broth heaped with meat, chorizo, cabbage, carrot and chickpeas.",
        '  <g transform="translate(0 26)">\n' + heap("full") + "  </g>\n")
    pot("pot_done", "The cocido done: a golden glow round the full pot and rising steam, ready to ladle.",
        '  <ellipse cx="90" cy="92" rx="90" ry="86" fill="url(#glow)"/>\n' + '  <g transform="translate(0 26)">\n' + heap("full")
        + shine(70, 44, 18, 5, 0.6) + "  </g>\n" + steam(), body=pot_body().replace('stroke="#4A2C1A" stroke-width="5"', 'stroke="#B8741E" stroke-width="6"', 1))
    burnt = ('  <g transform="translate(0 26)">\n' + ellipse(90, 50, 68, 14, "url(#coal)", 4)
             + "".join(circle(x, y, 12, "#2A2A2A", 4) for x, y in ((56, 40), (86, 32), (118, 40), (100, 46), (70, 46))) + "  </g>\n" + steam(dark=True))
    pot("pot_burnt", "The burnt pot: soot-black, charred lumps in it and grey smoke.", burnt, body=pot_body().replace("url(#clay)", "url(#soot)"))


def fires():
    defs = lin("flame", "#FFF2A0", "#FFB03A", "#E8504A") + lin("coal", "#5A4A40", "#2A2018") + lin("ember", "#FF8A3A", "#C8401E")
    logs = (shape("M20 56 L150 44 L156 58 L26 68 Z", "url(#coal)", 4) + shape("M30 44 L160 56 L154 68 L24 58 Z", "url(#coal)", 4))
    write("fire_out", 180, 70, "The fire gone out: cold grey logs, no flame.", logs.replace("url(#coal)", "#8A8078"), defs)
    low = logs + "".join(circle(x, 50, 6, "url(#ember)", 2) for x in (50, 80, 110, 136)) + shape(
        "M70 50 Q76 28 86 40 Q92 22 100 36 Q108 30 110 50 Z", "url(#flame)", 3)
    write("fire_low", 180, 70, "A low fire: glowing embers and one small flame.", low, defs)
    high = logs + shape("M34 54 Q40 14 58 34 Q64 -4 84 26 Q92 -10 106 22 Q120 0 126 32 Q146 14 148 54 Z", "url(#flame)", 4) + shine(80, 34, 8, 14, 0.5)
    write("fire_high", 180, 70, "A roaring fire: tall flames licking the pot.", high, defs)
    write("flame", 32, 32, "One flame particle.", shape("M16 30 Q2 20 10 10 Q14 18 16 2 Q22 16 26 12 Q30 22 16 30 Z", "url(#flame)", 2), defs)
    write("bubble", 24, 24, "A bubble in the stew.", circle(12, 12, 9, "#FFF4E0", 2) + shine(9, 9, 3, 3, 0.8))
    write("gauge_back", 24, 132, "The fire gauge: an empty iron tube.", rect(2, 2, 20, 128, "#3A3A3A", r=10), "")
    write("gauge_fill", 16, 124, "The fire gauge's fill: from embers at the bottom to a hot yellow top.",
          '  <rect x="0" y="0" width="16" height="124" rx="8" fill="url(#g)"/>\n',
          '    <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE04A"/>'
          '<stop offset="0.5" stop-color="#FF8A2A"/><stop offset="1" stop-color="#C8301E"/></linearGradient>\n')


# ---- bowls, portions and the stew plate --------------------------------------------------------------------

PORTIONS = {
    "soup": ("The soup portion: a ladle of golden broth with fine noodles.",
             lambda: ellipse(32, 28, 26, 14, "url(#broth)", 3) + '  <path d="M14 26 Q24 20 34 28 Q44 34 52 26" stroke="#FFF4C0" stroke-width="3" fill="none"/>\n'),
    "meat": ("The meat portion: beef, chorizo and bacon.",
             lambda: shape("M6 30 Q10 12 30 16 Q40 24 30 36 Q14 42 6 30 Z", "url(#meat)", 3) + shape("M34 16 L58 22 L54 36 L30 30 Z", "url(#chorizo)", 3)),
    "vegetables": ("The vegetable portion: cabbage, carrot and potato.",
                   lambda: shape("M6 34 Q8 14 28 16 Q34 30 24 40 Z", "url(#cabbage)", 3) + shape("M30 36 L56 24 L58 32 L34 42 Z", "url(#carrot)", 3)
                   + ellipse(40, 22, 10, 8, "#F0D890", 3)),
    "chickpeas": ("The chickpea portion: a heap of chickpeas.",
                  lambda: peas([(14, 32), (28, 34), (42, 32), (54, 30), (22, 22), (36, 22), (48, 20), (30, 12)], 7)),
}


def bowls():
    defs = CLAY + BROTH + MEAT + CHORIZO + CARROT + CABBAGE + CHICKPEA
    write("bowl", 112, 100, "A serving bowl: a wide glazed clay bowl, seen from above.",
          ellipse(56, 52, 52, 42, "url(#clay)", 5) + ellipse(56, 50, 40, 31, "#F8E8D0", 3) + shine(34, 30, 10, 6, 0.4), defs)
    for name, (comment, draw) in PORTIONS.items():
        write(f"portion_{name}", 64, 46, comment, draw(), defs)
        write(f"bowl_mark_{name}", 34, 34, f"The mark on the {name} bowl: what it serves, at a glance.",
              circle(17, 17, 15, "#FFFDF7", 3) + f'  <g transform="translate(3 7) scale(0.44)">{draw().strip()}</g>\n', defs)
    write("stew_plate", 150, 106, "The stew plate: a glazed clay dish with a blue rim.",
          ellipse(75, 58, 70, 40, TILE_BLUE, 5) + ellipse(75, 56, 56, 30, "#F4EAD8", 3) + shine(48, 40, 12, 5, 0.5), defs)
    write("stew_soup", 150, 106, "Broth on the stew plate: a golden pool with fine noodles.",
          ellipse(75, 56, 56, 27, "url(#broth)", 4)
          + '  <path d="M36 54 Q52 44 68 56 Q84 66 100 54 Q110 48 118 56" stroke="#FFF4C0" stroke-width="4" fill="none" stroke-linecap="round"/>\n', defs)
    write("stew_meat", 150, 106, "Meat on the stew plate: a chunk of beef and a slice of chorizo at the front.",
          shape("M46 70 Q44 42 72 44 Q92 50 88 74 Q70 88 46 70 Z", "url(#meat)", 4) + shape("M84 56 L114 64 L106 84 L78 76 Z", "url(#chorizo)", 4)
          + shine(60, 54, 8, 4, 0.45), defs)
    write("stew_vegetables", 150, 106, "Vegetables on the stew plate: cabbage and carrot on the left.",
          shape("M16 58 Q16 30 44 32 Q54 50 42 68 Z", "url(#cabbage)", 4) + shape("M22 76 L52 62 L56 72 L28 86 Z", "url(#carrot)", 4), defs)
    write("stew_chickpeas", 150, 106, "Chickpeas on the stew plate, heaped on the right.",
          peas([(108, 36), (122, 40), (134, 48), (114, 50), (128, 58), (100, 46)], 8), defs)


# ---- fryer, ham, beer ---------------------------------------------------------------------------------------

def fryer():
    defs = STEEL + BREAD + SQUID + lin("oil", "#F8D070", "#D8A040") + lin("plancha", "#6A6A6A", "#3A3A3A")
    write("plancha_empty", 120, 120, "The bread griddle, empty.",
          rect(10, 40, 100, 60, "url(#steel)", r=10, sw=5) + rect(18, 46, 84, 40, "url(#plancha)", r=6) + shine(36, 52, 12, 4, 0.4), defs)
    roll = lambda fill: shape("M22 62 Q22 44 60 44 Q98 44 98 62 Q98 78 60 78 Q22 78 22 62 Z", fill, 4)
    write("bread_toasting", 120, 120, "A bread roll warming on the griddle, still pale.", roll("#FFF0C8"), defs)
    write("bread_toasted", 120, 120, "A bread roll toasted golden, scored on top.",
          roll("url(#bread)") + f'  <path d="M44 52 L50 66 M60 50 L64 66 M76 52 L78 66" stroke="{INK}" stroke-width="3"/>\n' + shine(46, 52, 8, 3, 0.5), defs)
    basket = rect(14, 50, 92, 56, "url(#steel)", r=10, sw=5) + rect(22, 58, 76, 28, "url(#oil)", r=6)
    write("fryer_empty", 120, 120, "The squid fryer: a steel pan of hot oil.", basket, defs)
    rings = lambda fill, w=3: "".join(f'  <circle cx="{x}" cy="{y}" r="11" fill="none" stroke="{fill}" stroke-width="9"/>'
                                      f'<circle cx="{x}" cy="{y}" r="11" fill="none" stroke="{INK}" stroke-width="1.5"/>\n'
                                      for x, y in ((40, 66), (60, 60), (80, 66), (52, 76), (72, 76)))
    write("squid_frying", 120, 120, "Squid rings frying, still pale.", rings("#FFF6D8"), defs)
    write("squid_fried", 120, 120, "Squid rings fried golden.", rings("#F0B848"), defs)
    write("squid_burnt", 120, 120, "Squid rings burnt black.", rings("#3A2A20"), defs)
    write("fryer_plate", 150, 106, "The fryer plate: a white oval plate with a blue line.",
          ellipse(75, 58, 70, 38, "#FFFDF7", 5) + ellipse(75, 58, 58, 29, "none", 3, stroke=TILE_BLUE), defs)
    write("fryer_bread", 150, 106, "A split bread roll on the plate (the bocadillo).",
          shape("M24 58 Q24 36 75 36 Q126 36 126 58 Q126 74 75 74 Q24 74 24 58 Z", "url(#bread)", 4) + shine(56, 44, 12, 4, 0.5), defs)
    write("fryer_squid", 150, 106, "Fried squid rings in the roll.",
          "".join(f'  <circle cx="{x}" cy="52" r="10" fill="none" stroke="#F0B848" stroke-width="8"/><circle cx="{x}" cy="52" r="10" fill="none" stroke="{INK}" stroke-width="1.5"/>\n'
                  for x in (48, 66, 84, 102)), defs)
    write("fryer_alioli", 150, 106, "A dollop of alioli on top.", shape("M86 40 Q92 24 104 32 Q116 28 114 42 Q110 50 96 48 Q84 48 86 40 Z", "#FFF8DC", 3), defs)


def ham():
    defs = WOOD + HAM + STEEL
    stand = rect(10, 82, 92, 20, "url(#wood)", r=6) + shape("M20 82 L26 56 L86 56 L92 82 Z", "url(#wood)", 4)
    leg = shape("M18 52 Q30 24 70 26 Q100 28 98 46 Q94 60 60 60 Q30 62 18 52 Z", "url(#ham)", 4) + shape("M92 38 L108 30 L110 40 L96 46 Z", "#F4E2C8", 3)
    write("jamonero_empty", 112, 112, "The ham stand with a whole ham leg on it.", stand + leg + shine(44, 36, 10, 5, 0.45), defs)
    write("ham_slicing", 112, 112, "The ham being sliced: a knife at work.",
          f'  <path d="M40 20 L84 46" stroke="{INK}" stroke-width="10" stroke-linecap="round"/><path d="M40 20 L84 46" stroke="#E6ECF0" stroke-width="5" stroke-linecap="round"/>\n', defs)
    slices = "".join(shape(f"M{x} 18 Q{x + 14} 8 {x + 26} 18 Q{x + 20} 30 {x + 4} 28 Z", "url(#ham)", 3) for x in (24, 50))
    write("ham_sliced", 112, 112, "Thin ham slices cut and ready.", slices, defs)
    write("ham_plate", 128, 92, "The ham plate: a small wooden board.", rect(8, 24, 112, 54, "url(#wood)", r=14, sw=5) + shine(34, 34, 14, 4, 0.35), defs)
    write("ham_slices", 128, 92, "Ham slices fanned on the board.",
          "".join(shape(f"M{x} 40 Q{x + 18} 28 {x + 34} 40 Q{x + 26} 58 {x + 6} 56 Z", "url(#ham)", 3) for x in (20, 46, 72)), defs)


def beer():
    defs = STEEL + BEER + GLASS + lin("brass", "#FFF1B8", "#E8C060", "#B88A2A")
    write("beer_tower", 128, 150, "The beer tower: a brass font on a tiled stand.",
          rect(8, 96, 112, 50, TILE_BLUE, r=8, sw=5) + rect(30, 20, 68, 80, "url(#brass)", r=20, sw=5) + shine(48, 40, 8, 14, 0.5), defs)
    write("beer_tap", 40, 64, "One beer tap handle.", rect(12, 4, 16, 36, "#2F6DB5", r=6) + rect(16, 38, 8, 22, "url(#steel)", r=2, sw=3), defs)
    glass_shape = "M10 8 L58 8 L52 100 L16 100 Z"
    write("beer_empty", 68, 108, "An empty caña glass.", shape(glass_shape, "url(#glass)", 4) + shine(22, 40, 4, 20, 0.6), defs)
    write("beer_full", 68, 108, "A caña of beer with a white head.",
          shape(glass_shape, "url(#beer)", 4) + shape("M8 8 Q14 -4 34 2 Q54 -4 60 8 L58 20 L10 20 Z", "#FFFDF4", 4) + shine(22, 50, 4, 20, 0.5), defs)


def buttons():
    defs = CLAY + BROTH + MEAT + CHORIZO + CARROT + CABBAGE + CHICKPEA + BREAD + SQUID + HAM + lin("btn", "#FFFDF7", "#E9C89A")
    disc = circle(60, 60, 54, "url(#btn)", 5)
    write("button_chickpeas", 120, 120, "The chickpeas button: a sack of chickpeas (starts the pot's first stage).",
          disc + shape("M34 92 Q28 50 44 36 L76 36 Q92 50 86 92 Z", "#E8D8B0") + peas([(50, 34), (62, 30), (74, 34), (56, 24), (68, 24)], 7), defs)
    write("button_stew", 120, 120, "The stew button: meat and vegetables (starts the pot's second stage).",
          disc + shape("M28 70 Q32 44 58 48 Q66 64 54 80 Q36 84 28 70 Z", "url(#meat)") + shape("M62 44 L94 54 L88 70 L58 62 Z", "url(#chorizo)")
          + shape("M56 84 L92 72 L94 82 L60 94 Z", "url(#carrot)") + shape("M40 40 Q50 22 66 32 Q58 44 44 46 Z", "url(#cabbage)"), defs)
    write("button_bread", 120, 120, "The bread button: a bread roll.",
          disc + shape("M24 64 Q24 40 60 40 Q96 40 96 64 Q96 82 60 82 Q24 82 24 64 Z", "url(#bread)"), defs)
    write("button_squid", 120, 120, "The squid button: a fresh squid.",
          disc + shape("M60 20 Q80 40 74 70 L46 70 Q40 40 60 20 Z", "#F6E6E0") + "".join(
              f'  <path d="M{x} 70 Q{x + (x - 60) / 3} 88 {x + (x - 60) / 2} 100" stroke="{INK}" stroke-width="4" fill="none"/>\n' for x in (48, 56, 64, 72)), defs)
    write("button_alioli", 120, 120, "The alioli button: a mortar of garlic mayonnaise.",
          disc + shape("M28 56 L92 56 L82 92 L38 92 Z", "url(#clay)") + shape("M32 56 Q40 36 60 42 Q80 36 88 56 Z", "#FFF8DC")
          + circle(84, 34, 10, "#FFFDF7", 3), defs)
    write("button_ham", 120, 120, "The ham button: a ham leg.",
          disc + shape("M24 70 Q34 34 76 38 Q100 42 96 62 Q88 82 56 82 Q30 84 24 70 Z", "url(#ham)") + shape("M92 46 L106 38 L108 50 L96 56 Z", "#F4E2C8", 3), defs)


def padlock():
    defs = lin("lock", "#FFE08A", "#E8B840", "#B88A2A")
    write("fryer_padlock", 150, 170, "A big padlock over the fryer: not on this level's menu yet.",
          shape("M40 80 L40 50 Q40 14 75 14 Q110 14 110 50 L110 80", "none", 12) + rect(20, 76, 110, 86, "url(#lock)", r=16, sw=6)
          + circle(75, 112, 12, INK, 2) + rect(70, 112, 10, 28, INK, r=4, sw=1), defs)
    write("locked_shade", 100, 100, "The dim shade over a locked station.", '  <rect x="0" y="0" width="100" height="100" rx="18" fill="#2A1A12" opacity="0.45"/>\n')


def shop_art():
    defs = lin("wall", "#FBF3E2", "#F0E2C6") + WOOD
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    s = 80
    for y in range(0, 1080, s):
        for x in range(0, 1920, s):
            if (x // s + y // s) % 3 == 0:
                body += tile(x, y, s, 0)
    for y in (560, 900):
        body += rect(0, y, 1920, 34, "url(#wood)", r=0, sw=5)
    write("shop_background", 1920, 1080, "The tavern shop's wall: scattered blue and white tiles over cream plaster, with two wooden shelves.", body, defs)
    icons = {
        "shop_pot": ("pot_body", "The stew pot card."),
        "shop_plates": (None, "Stew plates."),
        "shop_ingredients": (None, "The stew's meat and vegetables."),
        "shop_chickpeas": (None, "Chickpeas."),
        "shop_fryer": (None, "The squid fryer."),
        "shop_fryer_plate": (None, "Fryer plates."),
        "shop_bread": (None, "Bread rolls and their griddle."),
        "shop_squid": (None, "Squid."),
        "shop_alioli": (None, "Alioli."),
        "shop_ham": (None, "The ham stand."),
        "shop_ham_plate": (None, "Ham boards."),
        "shop_beer": (None, "Beer."),
        "shop_beer_tap": (None, "Beer taps."),
    }
    allDefs = CLAY + BROTH + MEAT + CHORIZO + CARROT + CABBAGE + CHICKPEA + STEEL + BREAD + SQUID + HAM + BEER + GLASS + WOOD + lin("oil", "#F8D070", "#D8A040") + lin("dark", "#5A3A2A", "#2A1A12") + lin("brass", "#FFF1B8", "#E8C060", "#B88A2A")
    art = {
        "shop_pot": f'  <g transform="translate(10 30)">{pot_body().strip()}{inside("url(#broth)").strip()}</g>\n',
        "shop_plates": ellipse(100, 120, 80, 44, TILE_BLUE, 5) + ellipse(100, 116, 64, 32, "#F4EAD8", 3) + ellipse(100, 80, 80, 44, TILE_BLUE, 5) + ellipse(100, 76, 64, 32, "#F4EAD8", 3),
        "shop_ingredients": shape("M40 110 Q44 70 90 76 Q104 100 86 124 Q56 130 40 110 Z", "url(#meat)") + shape("M100 70 L160 86 L150 112 L94 98 Z", "url(#chorizo)") + shape("M80 140 L150 120 L154 136 L86 156 Z", "url(#carrot)") + shape("M50 60 Q70 30 100 46 Q86 64 60 70 Z", "url(#cabbage)"),
        "shop_chickpeas": shape("M50 160 Q40 90 66 66 L134 66 Q160 90 150 160 Z", "#E8D8B0", 5) + peas([(80, 62), (100, 56), (120, 62), (90, 46), (110, 46), (100, 36)], 11),
        "shop_fryer": rect(30, 80, 140, 80, "url(#steel)", r=14, sw=5) + rect(42, 92, 116, 40, "url(#oil)", r=8),
        "shop_fryer_plate": ellipse(100, 100, 80, 44, "#FFFDF7", 5) + ellipse(100, 100, 64, 33, "none", 3, stroke=TILE_BLUE),
        "shop_bread": shape("M30 100 Q30 60 100 60 Q170 60 170 100 Q170 130 100 130 Q30 130 30 100 Z", "url(#bread)", 5),
        "shop_squid": shape("M100 30 Q136 70 124 130 L76 130 Q64 70 100 30 Z", "#F6E6E0", 5),
        "shop_alioli": shape("M50 100 L150 100 L134 160 L66 160 Z", "url(#clay)", 5) + shape("M56 100 Q70 66 100 76 Q130 66 144 100 Z", "#FFF8DC"),
        "shop_ham": shape("M30 110 Q46 50 120 56 Q170 62 164 96 Q150 130 96 130 Q46 134 30 110 Z", "url(#ham)", 5),
        "shop_ham_plate": rect(20, 70, 160, 70, "url(#wood)", r=18, sw=5),
        "shop_beer": shape("M60 30 L140 30 L130 170 L70 170 Z", "url(#beer)", 5) + shape("M56 30 Q70 10 100 18 Q130 10 144 30 L140 48 L60 48 Z", "#FFFDF4", 5),
        "shop_beer_tap": rect(60, 120, 80, 50, TILE_BLUE, r=8, sw=5) + rect(76, 40, 48, 84, "url(#brass)", r=16, sw=5) + rect(90, 14, 20, 40, TILE_BLUE, r=6),
    }
    for name, (_, comment) in icons.items():
        write(name, 200, 200, f"Shop card: {comment}", art[name], allDefs)


def main():
    global out
    out = Output(__file__)
    room()
    counter()
    station_back()
    door()
    bin_(False)
    bin_(True)
    pots()
    fires()
    bowls()
    fryer()
    ham()
    beer()
    buttons()
    padlock()
    shop_art()
    out.finish()
    print(f"wrote the tavern's art to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
