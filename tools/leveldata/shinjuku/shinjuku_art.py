"""Draws the Shinjuku kitchen's art into content/art/shinjuku: the room (a Shinjuku night street
through the window, neon purple signs, a dark lacquer counter with a neon strip), the rice pot and
its rice (steaming, cooked, burnt), the meat grill and its meat (raw, cooked, burnt), the freezer
drum churning each of the three flavours and melted, the dorayaki griddle in each state, the bento
box and its four elements, the ice-cream cup with its three scoops and three toppings, the
dorayaki plate, the smoothie machine and its glasses, the station buttons and the shop's room.
Style: outline #4A2C1A, one soft gradient per shape lit from the top left, one highlight.

Run from the repository root:

    python3 -m tools.leveldata.shinjuku.shinjuku_art      # this generator alone
    python3 -m tools.leveldata                            # everything generated
"""
from ..art_common import INK, circle, ellipse, lin, rad, rect, shape, shine, svg
from ..output import CONTENT, ROOT, Output

OUT = CONTENT / "art/shinjuku"
out = None


def write(name, width, height, comment, body, defs=""):
    out.svg(OUT / f"{name}.svg", svg(width, height, comment, body, defs))


def glow(d, colour, width=8):
    """A neon tube: a wide soft halo under a bright core."""
    return (f'  <path d="{d}" fill="none" stroke="{colour}" stroke-width="{width * 3}" stroke-linecap="round" stroke-linejoin="round" opacity="0.25"/>\n'
            f'  <path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"/>\n'
            f'  <path d="{d}" fill="none" stroke="#FFFFFF" stroke-width="{max(2, width // 3)}" stroke-linecap="round" stroke-linejoin="round" opacity="0.8"/>\n')


# ---- palette ------------------------------------------------------------------------------------------
NEON_PURPLE, NEON_PINK, NEON_CYAN = "#B45CFF", "#FF5CC8", "#5CE1FF"
LACQUER = lin("lacquer", "#5A3478", "#3E2256", "#2A163C")
STEEL = lin("steel", "#E6ECF0", "#AEB8C0", "#848E98")
DARK_STEEL = lin("dsteel", "#8A929A", "#5A626A", "#3A4048")
RICE = rad("rice", "#FFFFFF", "#E8E2D4")
MEAT_RAW = lin("meatraw", "#F49A9A", "#D8606A", "#B04450")
MEAT_DONE = lin("meatdone", "#C87A3A", "#9A5222", "#703614")
BURNT = lin("burnt", "#5A4A40", "#2E2420", "#141010")
TOMATO = rad("tomato", "#FF8A70", "#D8322A")
BROCCOLI = rad("broc", "#9ADB6A", "#3E8A2A")
CHOC = rad("choc", "#A86A44", "#5E3418")
VANILLA = rad("van", "#FFF8DC", "#F2DE9A")
STRAW_ICE = rad("strice", "#FFC8DA", "#F48AAE")
GRAPE = rad("grape", "#B88AE8", "#6A3AA8")
BLUEBERRY = rad("blue", "#7A9AF0", "#2E4AA8")
STRAWBERRY = rad("straw", "#FF7A7A", "#D0202E")
DORA = lin("dora", "#F6C06A", "#D88A34", "#B0641E")
WAFER = lin("wafer", "#F8D898", "#E0A858", "#C08238")
BOX = lin("box", "#E8504A", "#B8302E", "#8A1E22")
CERAMIC = lin("ceramic", "#FFFDF7", "#E8E2D8")
SMOOTHIE = lin("smoothie", "#C8F08A", "#8ACB4A", "#5E9E2A")
GLASS = lin("glass", "#F4FAFF", "#D6E8F4")


# ---- the room -------------------------------------------------------------------------------------------

def room():
    defs = lin("wall", "#3A2456", "#2A1840") + lin("night", "#1A1038", "#3A2068") + LACQUER
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    # Wooden slats on the wall, a noren curtain rail.
    for x in range(0, 1920, 48):
        body += f'  <rect x="{x}" y="0" width="40" height="600" fill="#4A2E6A" opacity="0.35"/>\n'
    # Two wide windows onto the night street: buildings with lit windows and neon signs.
    for wx in (300, 1140):
        body += rect(wx, 130, 480, 250, "url(#night)", r=10, sw=8)
        for k, (bx, bh) in enumerate(((20, 170), (110, 210), (200, 150), (290, 230), (380, 180))):
            body += f'  <rect x="{wx + bx}" y="{380 - bh}" width="80" height="{bh - 4}" fill="#2A1A48" stroke="{INK}" stroke-width="3"/>\n'
            for wy in range(390 - bh + 20, 370, 34):
                for dx in (12, 46):
                    lit = (wy + dx + k) % 3 != 0
                    body += f'  <rect x="{wx + bx + dx}" y="{wy}" width="20" height="16" fill="{"#FFD86A" if lit else "#3A2A5A"}"/>\n'
        body += glow(f"M{wx + 60} 190 L{wx + 60} 300", NEON_PINK, 7)
        body += glow(f"M{wx + 360} 180 q 30 -20 60 0 q -30 20 0 40 q 30 -20 60 0", NEON_CYAN, 6)
        body += shine(wx + 80, 160, 50, 10, 0.25)
        body += rect(wx - 14, 374, 508, 22, "url(#lacquer)", r=4)
    # The shop's neon sign between the windows: a bento box and an ice-cream cone.
    body += rect(830, 150, 260, 170, "#1E1230", r=18, sw=8)
    body += glow("M870 210 L970 210 L970 280 L870 280 Z M920 210 L920 280 M870 245 L920 245", NEON_PURPLE, 7)
    body += glow("M1010 230 L1040 290 L1070 230 M1000 230 Q1040 170 1080 230", NEON_PINK, 7)
    # Paper lanterns in purple and white.
    for lx in (960,):
        body += f'  <path d="M{lx} 0 L{lx} 60" stroke="{INK}" stroke-width="4"/>\n'
        body += ellipse(lx, 110, 40, 52, "#F4E6FF", 5)
        body += f'  <path d="M{lx - 38} 96 Q{lx} 104 {lx + 38} 96 M{lx - 38} 124 Q{lx} 132 {lx + 38} 124" stroke="{NEON_PURPLE}" stroke-width="5" fill="none"/>\n'
        body += shine(lx - 14, 92, 8, 16, 0.6)
    # Tiled band behind the counter, lit purple from below.
    body += '  <rect x="0" y="430" width="1920" height="180" fill="#4A2E6A"/>\n'
    for y in range(430, 610, 45):
        body += f'  <path d="M0 {y} L1920 {y}" stroke="#6A4A8A" stroke-width="3"/>\n'
    body += glow("M0 424 L1920 424", NEON_PURPLE, 6)
    return write("background", 1920, 1080,
                 "Shinjuku kitchen: a night-street window with lit buildings and neon, a purple neon bento sign, paper lanterns, a tiled band lit purple.",
                 body, defs)


def counter():
    defs = LACQUER + lin("top", "#E8D6F4", "#B89AD0", "#8A6AA8")
    body = rect(0, 0, 1920, 30, "url(#top)", r=0, sw=5)
    body += '  <rect x="0" y="30" width="1920" height="110" fill="url(#lacquer)"/>\n'
    body += glow("M10 60 L1910 60", NEON_PINK, 5)
    for x in range(40, 1920, 160):
        body += f'  <circle cx="{x}" cy="104" r="14" fill="none" stroke="#8A5AB8" stroke-width="4"/>\n'
    body += f'  <path d="M0 30 L1920 30 M0 138 L1920 138" stroke="{INK}" stroke-width="5"/>\n'
    body += shine(400, 12, 300, 5, 0.5)
    return write("counter", 1920, 140, "The kitchen's counter: a pale top over dark purple lacquer with a pink neon strip. Its top is at y=600.", body, defs)


def station_back():
    defs = lin("work", "#E6DCEE", "#C8B8DA") + LACQUER
    body = '  <rect x="0" y="0" width="1920" height="440" fill="url(#work)"/>\n'
    for x in range(0, 1920, 120):
        body += f'  <path d="M{x} 0 L{x} 440" stroke="#B8A6CC" stroke-width="2"/>\n'
    # Mats under each station.
    for x0, x1 in ((14, 770), (785, 1268), (1280, 1582), (1594, 1770)):
        body += rect(x0, 60, x1 - x0, 370, "#D8CCE6", r=24, sw=4)
    return write("station_back", 1920, 440, "The work top below the counter: pale lilac steel with a mat under each station.", body, defs)


def door():
    defs = LACQUER + lin("paper", "#FFF8F0", "#EAD8F0")
    body = rect(6, 6, 228, 408, "url(#lacquer)", r=12, sw=6)
    body += rect(28, 30, 184, 360, "url(#paper)", r=6)
    for y in range(30, 390, 60):
        body += f'  <path d="M28 {y} L212 {y}" stroke="{INK}" stroke-width="3"/>\n'
    body += f'  <path d="M120 30 L120 390" stroke="{INK}" stroke-width="3"/>\n'
    # A short noren curtain over the door with the kitchen's mark.
    body += shape("M14 14 L226 14 L226 110 L170 110 L170 80 L120 110 L70 80 L70 110 L14 110 Z", NEON_PURPLE, 5)
    body += circle(120, 56, 20, "#FFF4E0", 4)
    return write("door", 240, 420, "A sliding paper door with a purple noren curtain.", body, defs)


def bin_(open_):
    defs = DARK_STEEL
    body = rect(14, 40, 96, 96, "url(#dsteel)", r=14)
    body += f'  <path d="M40 60 L40 120 M62 60 L62 120 M84 60 L84 120" stroke="{INK}" stroke-width="4" opacity="0.5"/>\n'
    lid = "M8 34 L116 34 L110 20 L14 20 Z" if not open_ else "M10 30 L60 -4 L70 6 L22 38 Z"
    body += shape(lid, "url(#dsteel)")
    body += shine(36, 60, 8, 18, 0.4)
    write("bin_open" if open_ else "bin", 124, 142, "The bin, " + ("its lid open." if open_ else "closed."), body, defs)


# ---- the bento station ------------------------------------------------------------------------------------

S = 118


def rice_pot(state):
    defs = DARK_STEEL + RICE + BURNT
    body = ""
    if state == "empty":
        body += ellipse(59, 46, 42, 12, "#3A4048")
    elif state in ("steaming", "cooked"):
        body += ellipse(59, 44, 42, 14, "url(#rice)")
        for dx, dy in ((-20, -2), (0, -6), (18, -1), (-8, 4), (12, 5)):
            body += f'  <ellipse cx="{59 + dx}" cy="{44 + dy}" rx="5" ry="3" fill="#FFFFFF" stroke="#D8D0C0" stroke-width="1.5"/>\n'
        if state == "steaming":
            body += '  <path d="M44 30 Q38 18 46 6 M60 28 Q54 16 62 4 M76 30 Q70 18 78 6" stroke="#FFFFFF" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>\n'
        else:
            body += shine(46, 40, 10, 4, 0.8)
    elif state == "burnt":
        body += ellipse(59, 44, 42, 14, "url(#burnt)")
    if state != "overlay":
        pass
    return body, defs


def pot_body():
    return (shape("M14 46 L104 46 L98 100 Q59 116 20 100 Z", "url(#dsteel)", 5)
            + rect(4, 40, 110, 12, "url(#dsteel)", r=6)
            + shape("M2 56 L14 56 M104 56 L116 56", "none", 6) + shine(32, 66, 6, 16, 0.35))


def rice_art():
    defs = DARK_STEEL
    write("rice_pot", S, S, "An empty rice pot: dark steel, cold.", pot_body() + ellipse(59, 46, 42, 10, "#2A3038", 4), defs)
    for state, comment in (("steaming", "Rice steaming in the pot."), ("cooked", "Fluffy white rice, ready."), ("burnt", "Burnt rice, black.")):
        body, d = rice_pot(state)
        write(f"rice_{state}", S, S, comment + " Drawn over the empty pot.", body, d)
    body, d = rice_pot("cooked")
    write("rice_cooked_card", S, S, "The rice pot full of cooked rice, for the shop's card.", pot_body() + body, DARK_STEEL + d)


def grill_art():
    defs = DARK_STEEL
    body = rect(8, 40, 102, 66, "url(#dsteel)", r=10, sw=5)
    for x in range(22, 100, 16):
        body += f'  <path d="M{x} 48 L{x} 98" stroke="{INK}" stroke-width="4"/>\n'
    body += '  <rect x="16" y="98" width="86" height="10" fill="#FF8A3A" opacity="0.7"/>\n'
    write("grill", S, S, "The meat grill: bars over glowing coals.", body, defs)

    def meat(fill, comment, name, marks):
        body = shape("M24 58 Q30 38 60 40 Q94 38 96 62 Q98 86 60 88 Q20 88 24 58 Z", fill, 4)
        if marks:
            body += '  <path d="M38 52 L52 78 M56 50 L70 80 M74 52 L86 74" stroke="#4A2410" stroke-width="5" stroke-linecap="round"/>\n'
        body += shine(44, 52, 10, 5, 0.45)
        return write(name, S, S, comment + " Drawn over the grill.", body, MEAT_RAW + MEAT_DONE + BURNT)

    grill = body
    meat("url(#meatraw)", "Raw pink meat on the grill.", "meat_raw", False)
    meat("url(#meatdone)", "Grilled meat, golden brown with grill marks.", "meat_cooked", True)
    meat("url(#burnt)", "Burnt meat, black.", "meat_burnt", True)
    cooked = shape("M24 58 Q30 38 60 40 Q94 38 96 62 Q98 86 60 88 Q20 88 24 58 Z", "url(#meatdone)", 4)
    cooked += '  <path d="M38 52 L52 78 M56 50 L70 80 M74 52 L86 74" stroke="#4A2410" stroke-width="5" stroke-linecap="round"/>\n'
    write("grill_card", S, S, "The grill with grilled meat on it, for the shop's card.", grill + cooked, defs + MEAT_DONE)


def bento_art():
    w, h = 176, 118
    defs = BOX + RICE + MEAT_DONE + TOMATO + BROCCOLI
    box = rect(6, 10, 164, 100, "url(#box)", r=14, sw=5) + rect(16, 20, 144, 80, "#1E1216", r=8, sw=3)
    box += f'  <path d="M92 20 L92 100" stroke="{INK}" stroke-width="4"/>\n' + shine(30, 16, 20, 3, 0.5)
    write("bento_box", w, h, "The bento box: red lacquer with two compartments.", box, defs)
    rice = ellipse(54, 60, 34, 32, "url(#rice)", 3) + shine(44, 48, 10, 6, 0.7)
    rice += "".join(f'  <ellipse cx="{54 + dx}" cy="{60 + dy}" rx="4" ry="2.5" fill="#FFFFFF" stroke="#D0C8B8" stroke-width="1"/>\n'
                    for dx, dy in ((-14, -8), (6, -14), (14, 4), (-6, 12), (-18, 10)))
    rice += rect(46, 52, 16, 16, "#2A4A2A", r=3, sw=2)
    write("bento_rice", w, h, "Rice in the left compartment, with a nori square.", rice, defs)
    meat = shape("M100 28 Q130 22 152 36 Q156 52 132 56 Q104 58 100 44 Z", "url(#meatdone)", 3)
    meat += '  <path d="M112 34 L120 52 M128 30 L136 52" stroke="#4A2410" stroke-width="4" stroke-linecap="round"/>\n' + shine(116, 34, 7, 3, 0.4)
    write("bento_meat", w, h, "Grilled meat slices in the upper right compartment.", meat, defs)
    tomato = circle(112, 82, 14, "url(#tomato)", 3) + circle(138, 84, 13, "url(#tomato)", 3)
    tomato += '  <path d="M108 69 L112 72 L116 68 M134 72 L138 74 L142 71" stroke="#3E8A2A" stroke-width="3" fill="none"/>\n' + shine(108, 78, 4, 3, 0.7)
    write("bento_tomato", w, h, "Two cherry tomatoes in the lower right compartment.", tomato, defs)
    broc = "".join(circle(x, y, 9, "url(#broc)", 3) for x, y in ((148, 66), (158, 74), (150, 80)))
    broc += f'  <path d="M152 78 L152 96" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>\n  <path d="M152 78 L152 96" stroke="#9ACB6A" stroke-width="3" stroke-linecap="round"/>\n'
    write("bento_broccoli", w, h, "A broccoli floret at the right edge of the box.", broc, defs)


# ---- the ice-cream station ---------------------------------------------------------------------------------

FLAVOUR_FILLS = {"chocolate": "url(#choc)", "vanilla": "url(#van)", "strawberry": "url(#strice)"}


def freezer_body():
    body = rect(10, 30, 98, 80, "url(#steel)", r=12, sw=5)
    body += ellipse(59, 36, 44, 14, "#B8D8E8", 4)
    body += f'  <path d="M20 90 L98 90" stroke="{INK}" stroke-width="3" opacity="0.5"/>\n' + circle(96, 100, 5, "#6BBF59", 2)
    return body + shine(28, 60, 6, 16, 0.45)


def icecream_art():
    defs = STEEL + CHOC + VANILLA + STRAW_ICE
    write("freezer", S, S, "The freezer drum, empty and frosty.", freezer_body(), defs)
    for flavour, fill in FLAVOUR_FILLS.items():
        body = freezer_body() + ellipse(59, 36, 40, 11, fill, 3)
        body += f'  <path d="M36 34 Q59 24 82 34" stroke="{INK}" stroke-width="3" fill="none" opacity="0.6"/>\n'
        body += shape("M59 36 L59 6", "none", 6) + rect(50, 2, 18, 10, "url(#steel)", r=4, sw=3)
        write(f"freezer_{flavour}", S, S, f"The freezer churning {flavour} ice cream (the flavour shows in the drum).", body, defs)
    for flavour, fill in FLAVOUR_FILLS.items():
        body = freezer_body() + ellipse(59, 36, 40, 11, fill, 3)
        body += shape("M26 40 Q22 4 59 2 Q96 4 92 40 Q80 32 68 40 Q59 30 50 40 Q38 32 26 40 Z", fill, 4) + shine(44, 14, 10, 5, 0.6)
        write(f"freezer_{flavour}_ready", S, S, f"Frozen {flavour} ice cream lifted out of the drum: ready to scoop.", body, defs)
    melted = freezer_body() + shape("M20 36 Q40 50 60 40 Q80 52 98 38 L100 60 Q80 70 60 58 Q40 72 20 60 Z", "#C8A8B0", 3)
    melted += '  <path d="M30 60 L30 84 M70 62 L70 90" stroke="#C8A8B0" stroke-width="8" stroke-linecap="round"/>\n'
    write("freezer_melted", S, S, "Melted ice cream dripping over the freezer: spoilt, to the bin.", melted, defs)
    frost = "".join(f'  <path d="M35 {35 - r} L35 {35 + r} M{35 - r} 35 L{35 + r} 35 M{35 - r * .7} {35 - r * .7} L{35 + r * .7} {35 + r * .7} M{35 - r * .7} {35 + r * .7} L{35 + r * .7} {35 - r * .7}" stroke="#FFFFFF" stroke-width="{w}" stroke-linecap="round"/>\n'
                    for r, w in ((26, 6),))
    write("frost", 70, 70, "A frost sparkle over a churning freezer.", frost, "")

    w, h = 104, 122
    cup = shape("M14 64 L90 64 L78 116 L26 116 Z", "url(#ceramic)", 4)
    cup += f'  <path d="M20 80 L84 80" stroke="{NEON_PURPLE}" stroke-width="5"/>\n' + shine(30, 88, 4, 10, 0.5)
    write("cup", w, h, "The ice-cream cup: white with a purple band.", cup, CERAMIC)
    for flavour, fill in FLAVOUR_FILLS.items():
        scoop = shape("M12 66 Q10 28 52 24 Q94 28 92 66 Q80 58 68 66 Q52 56 38 66 Q24 58 12 66 Z", fill, 4)
        scoop += shine(36, 38, 10, 6, 0.6)
        write(f"scoop_{flavour}", w, h, f"A scoop of {flavour} ice cream in the cup.", scoop, defs)
    grapes = "".join(circle(x, y, 9, "url(#grape)", 3) for x, y in ((44, 26), (60, 26), (52, 14), (36, 16), (68, 16)))
    grapes += shape("M52 6 L56 -2", "none", 4)
    write("top_grapes", w, h, "A bunch of purple grapes on top (goes on chocolate).", grapes, GRAPE)
    blue = "".join(circle(x, y, 8, "url(#blue)", 3) + circle(x, y - 4, 1.5, "#1A2A60", 0) for x, y in ((38, 26), (54, 20), (70, 26), (46, 12), (62, 12)))
    write("top_blueberries", w, h, "Blueberries on top (go on vanilla).", blue, BLUEBERRY)
    straw = shape("M36 10 Q52 0 68 10 Q74 26 52 44 Q30 26 36 10 Z", "url(#straw)", 4)
    straw += "".join(f'  <ellipse cx="{x}" cy="{y}" rx="1.8" ry="2.6" fill="#FFE8A0"/>\n' for x, y in ((46, 16), (58, 16), (52, 26), (44, 26), (60, 28)))
    straw += shape("M42 8 L52 2 L62 8 L52 12 Z", "#3E8A2A", 3)
    write("top_strawberry", w, h, "A strawberry on top (goes on strawberry ice cream).", straw, STRAWBERRY)


# ---- dorayaki and smoothie ------------------------------------------------------------------------------------

def dorayaki_art():
    c = 150
    defs = DARK_STEEL + DORA + BURNT
    griddle = rect(10, 56, 130, 72, "url(#dsteel)", r=14, sw=5) + ellipse(75, 70, 56, 16, "#3A4048", 4)
    griddle += '  <rect x="22" y="118" width="106" height="8" fill="#FF8A3A" opacity="0.6"/>\n'
    write("griddle", c, c, "The dorayaki griddle, empty.", griddle, defs)
    batter = ellipse(75, 68, 46, 13, "#F8E2A8", 3) + '  <path d="M50 66 L52 64 M70 70 L72 68 M92 66 L94 64" stroke="#D8B070" stroke-width="3"/>\n'
    write("dorayaki_cooking", c, c, "Pale batter rounds bubbling on the griddle.", batter, defs)
    done = shape("M30 66 Q30 44 75 42 Q120 44 120 66 Q120 80 75 82 Q30 80 30 66 Z", "url(#dora)", 4)
    done += f'  <path d="M32 66 Q75 74 118 66" stroke="#6A3014" stroke-width="6" fill="none"/>\n' + shine(58, 52, 14, 4, 0.5)
    write("dorayaki_done", c, c, "A golden dorayaki, two pancakes with red bean filling, ready.", done, defs)
    burnt = shape("M30 66 Q30 44 75 42 Q120 44 120 66 Q120 80 75 82 Q30 80 30 66 Z", "url(#burnt)", 4)
    write("dorayaki_burnt", c, c, "A burnt dorayaki, black.", burnt, defs)
    w, h = 86, 70
    write("dorayaki_plate", w, h, "A small round dorayaki plate.", ellipse(43, 48, 38, 16, "url(#ceramic)", 4) + ellipse(43, 46, 26, 9, "none", 2), CERAMIC)
    on = shape("M12 42 Q12 22 43 20 Q74 22 74 42 Q74 54 43 56 Q12 54 12 42 Z", "url(#dora)", 4)
    on += '  <path d="M14 42 Q43 50 72 42" stroke="#6A3014" stroke-width="5" fill="none"/>\n' + shine(32, 28, 9, 3, 0.5)
    write("dorayaki_on_plate", w, h, "A dorayaki on its plate.", on, DORA)


def smoothie_art():
    w, h = 150, 214
    defs = LACQUER + GLASS + SMOOTHIE
    body = rect(10, 20, 130, 180, "url(#lacquer)", r=16, sw=6)
    body += shape("M38 34 L112 34 L104 110 L46 110 Z", "url(#glass)", 4) + shape("M44 70 L106 70 L104 110 L46 110 Z", "url(#smoothie)", 3)
    body += rect(30, 110, 90, 24, "#2A163C", r=6)
    body += glow("M30 180 L120 180", NEON_CYAN, 5) + shine(56, 50, 6, 14, 0.5)
    write("smoothie_machine", w, h, "The matcha smoothie blender on its purple stand.", body, defs)
    gw, gh = 52, 104
    empty = shape("M8 14 L44 14 L38 98 L14 98 Z", "url(#glass)", 4) + shine(16, 40, 3, 14, 0.6)
    write("smoothie_empty", gw, gh, "An empty smoothie glass.", empty, defs)
    full = shape("M10 30 L42 30 L38 98 L14 98 Z", "url(#smoothie)", 3) + shape("M34 4 L26 40", "none", 5)
    full += f'  <path d="M34 4 L26 40" stroke="{NEON_PINK}" stroke-width="3"/>\n' + shine(18, 50, 3, 12, 0.5)
    write("smoothie_full", gw, gh, "A full green smoothie with a straw: ready to serve.", full, defs)


# ---- buttons ---------------------------------------------------------------------------------------------------

def button(name, comment, inner, defs):
    body = circle(48, 48, 42, "#FFFDF7", 5) + circle(48, 48, 34, "#EEE2F8", 0) + inner + shine(30, 26, 10, 5, 0.6)
    write(name, 96, 96, comment, body, defs)


def buttons():
    button("button_rice", "Button: a bowl of rice (starts a rice pot).",
           ellipse(48, 44, 24, 12, "url(#rice)", 3) + shape("M22 48 L74 48 Q70 74 48 76 Q26 74 22 48 Z", "url(#box)", 4), RICE + BOX)
    button("button_meat", "Button: a slice of meat (starts the grill).",
           shape("M22 50 Q26 30 50 30 Q76 30 76 52 Q76 70 48 70 Q20 70 22 50 Z", "url(#meatraw)", 4), MEAT_RAW)
    button("button_tomato", "Button: a cherry tomato.", circle(48, 52, 20, "url(#tomato)", 4)
           + '  <path d="M40 32 L48 38 L56 32" stroke="#3E8A2A" stroke-width="4" fill="none"/>\n', TOMATO)
    button("button_broccoli", "Button: a broccoli floret.", "".join(circle(x, y, 12, "url(#broc)", 3) for x, y in ((38, 42), (58, 42), (48, 32)))
           + f'  <path d="M48 50 L48 72" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>\n  <path d="M48 50 L48 72" stroke="#9ACB6A" stroke-width="5" stroke-linecap="round"/>\n', BROCCOLI)
    for flavour, fill in FLAVOUR_FILLS.items():
        button(f"button_{flavour}_scoop", f"Button: a {flavour} scoop (starts a freezer with it).",
               shape("M30 56 L66 56 L48 80 Z", "url(#wafer)", 4) + shape("M26 56 Q24 26 48 24 Q72 26 70 56 Z", fill, 4), CHOC + VANILLA + STRAW_ICE + WAFER)
    button("button_grapes", "Button: grapes (the chocolate topping).", "".join(circle(x, y, 10, "url(#grape)", 3) for x, y in ((40, 40), (56, 40), (48, 54), (40, 56) if False else (48, 26))), GRAPE)
    button("button_blueberries", "Button: blueberries (the vanilla topping).", "".join(circle(x, y, 10, "url(#blue)", 3) for x, y in ((38, 44), (58, 44), (48, 60), (48, 30))), BLUEBERRY)
    button("button_strawberry", "Button: a strawberry (the strawberry ice cream's topping).",
           shape("M30 36 Q48 24 66 36 Q70 56 48 76 Q26 56 30 36 Z", "url(#straw)", 4) + shape("M36 34 L48 26 L60 34 L48 40 Z", "#3E8A2A", 3), STRAWBERRY)
    button("button_dorayaki", "Button: a dorayaki (starts the griddle).",
           shape("M20 50 Q20 30 48 28 Q76 30 76 50 Q76 66 48 68 Q20 66 20 50 Z", "url(#dora)", 4)
           + '  <path d="M22 50 Q48 58 74 50" stroke="#6A3014" stroke-width="5" fill="none"/>\n', DORA)


# ---- the shop --------------------------------------------------------------------------------------------------

def locked_shade():
    body = '  <rect x="4" y="4" width="292" height="292" rx="28" fill="#2A163C" opacity="0.55" stroke="#4A2C1A" stroke-width="4" stroke-dasharray="14 10"/>\n'
    write("locked_shade", 300, 300, "A dark shade over a station the level does not use yet (stretched to the station).", body)


def shop_background():
    defs = lin("wall", "#3A2456", "#2A1840") + LACQUER
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#wall)"/>\n'
    for x in range(0, 1920, 48):
        body += f'  <rect x="{x}" y="0" width="40" height="1080" fill="#4A2E6A" opacity="0.35"/>\n'
    for y in (280, 620, 960):
        body += rect(20, y, 1880, 30, "url(#lacquer)", r=6, sw=5) + glow(f"M30 {y + 36} L1890 {y + 36}", NEON_PURPLE, 4)
    for lx in (90, 1830):
        body += f'  <path d="M{lx} 0 L{lx} 40" stroke="{INK}" stroke-width="4"/>\n' + ellipse(lx, 88, 40, 52, "#F4E6FF", 5)
        body += f'  <path d="M{lx - 38} 74 Q{lx} 82 {lx + 38} 74 M{lx - 38} 102 Q{lx} 110 {lx + 38} 102" stroke="{NEON_PURPLE}" stroke-width="5" fill="none"/>\n'
    return write("shop_background", 1920, 1080, "The Shinjuku shop: purple slatted walls, lacquer shelves with neon under them, paper lanterns.", body, defs)


def main():
    global out
    out = Output(__file__)
    room()
    counter()
    station_back()
    door()
    bin_(False)
    bin_(True)
    rice_art()
    grill_art()
    bento_art()
    icecream_art()
    dorayaki_art()
    smoothie_art()
    buttons()
    locked_shade()
    shop_background()
    out.finish()
    print(f"wrote the Shinjuku kitchen's art to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
