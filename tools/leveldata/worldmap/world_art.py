"""Draws the world map's own art into content/art/world: the four restaurant buildings in their
three looks (locked, ready to unlock, open), the six looks of a level button, the stepping stones of
the path, the star signpost, the themed background strips the map scrolls over, and a few pieces of
scenery. Style: outline #4A2C1A, one soft gradient per shape lit from the top left, one highlight.

Run from the repository root:

    python3 -m tools.leveldata.worldmap.world_art      # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import math
import os
import random

from ..output import CONTENT, ROOT, Output

OUT = CONTENT / "art/world"
out = Output(__file__)
INK = "#4A2C1A"


def write(name, width, height, comment, body, defs="", own_page=False):
    # own_page: one of several looks shown one at a time; its own page is loaded only while in view.
    page = ' data-page="own"' if own_page else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"{page}>\n'
            f"  <!-- {comment} -->\n")
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    text += body
    text += "</svg>\n"
    out.svg(OUT / f"{name}.svg", text)


def lin(id_, c0, c1, c2=None, x2="0.3", y2="1"):
    stops = f'<stop offset="0" stop-color="{c0}"/>'
    if c2:
        stops += f'<stop offset="0.5" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/>'
    else:
        stops += f'<stop offset="1" stop-color="{c1}"/>'
    return f'    <linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">{stops}</linearGradient>\n'


def rad(id_, c0, c1, c2=None):
    stops = f'<stop offset="0" stop-color="{c0}"/>'
    if c2:
        stops += f'<stop offset="0.5" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/>'
    else:
        stops += f'<stop offset="1" stop-color="{c1}"/>'
    return f'    <radialGradient id="{id_}" cx="0.32" cy="0.28" r="0.85">{stops}</radialGradient>\n'


def star_path(cx, cy, r_out, r_in, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / points)
        pts.append(f"{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


# ------------------------------------------------------------------ colours

def hex_rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def rgb_hex(rgb):
    return "#" + "".join(f"{max(0, min(255, int(round(v)))):02X}" for v in rgb)


def faded(c):
    """The colour of a building still under construction: drained and warm grey."""
    if not c.startswith("#") or len(c) != 7 or c == INK:
        return c
    r, g, b = hex_rgb(c)
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    grey = (lum * 0.9 + 30, lum * 0.86 + 26, lum * 0.8 + 22)
    return rgb_hex(tuple(0.78 * gv + 0.22 * cv for gv, cv in zip(grey, (r, g, b))))


# ------------------------------------------------------------------ level buttons

BUTTONS = {
    # state: (name, face light, face mid, face dark, base)
    0: ("level_locked", "#ECE7DF", "#C9C2B7", "#A39B90", "#7F786E"),
    1: ("level_open", "#A6D4FA", "#4A90D9", "#2F6FB5", "#24588F"),
    2: ("level_won1", "#9BE085", "#6BBF59", "#54A545", "#3E8633"),
    3: ("level_won2", "#9BE085", "#6BBF59", "#54A545", "#3E8633"),
    4: ("level_won3", "#9BE085", "#6BBF59", "#54A545", "#3E8633"),
    5: ("level_farm", "#FFE9A0", "#FFC93C", "#E39A1E", "#B97A12"),
}


def level_buttons():
    for state, (name, c0, c1, c2, base) in BUTTONS.items():
        defs = rad("face", c0, c1, c2) + lin("pip", "#FFE58A", "#FFC93C", "#F0A21E")
        body = (f'  <ellipse cx="70" cy="138" rx="50" ry="9" fill="{INK}" opacity="0.25"/>\n'
                f'  <circle cx="70" cy="76" r="58" fill="{base}" stroke="{INK}" stroke-width="4"/>\n'
                f'  <circle cx="70" cy="68" r="58" fill="url(#face)" stroke="{INK}" stroke-width="4"/>\n'
                f'  <circle cx="70" cy="68" r="46" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.35"/>\n')
        if state == 0:
            body += ('  <path d="M56 66 L56 56 Q56 40 70 40 Q84 40 84 56 L84 66" fill="none" stroke="#4A2C1A" stroke-width="14"/>\n'
                     '  <path d="M56 66 L56 56 Q56 40 70 40 Q84 40 84 56 L84 66" fill="none" stroke="#BFC4CC" stroke-width="7"/>\n'
                     '  <rect x="46" y="62" width="48" height="36" rx="10" fill="#F4B63A" stroke="#4A2C1A" stroke-width="4"/>\n'
                     '  <circle cx="70" cy="77" r="5" fill="#4A2C1A"/><rect x="68" y="78" width="4" height="10" fill="#4A2C1A"/>\n')
        if state == 5:
            for i, (x, y) in enumerate([(48, 96), (70, 100), (92, 96), (59, 86), (81, 86)]):
                body += (f'  <ellipse cx="{x}" cy="{y + 3}" rx="12" ry="5" fill="#B97A12" stroke="{INK}" stroke-width="3"/>'
                         f'<ellipse cx="{x}" cy="{y}" rx="12" ry="5" fill="#FFE27A" stroke="{INK}" stroke-width="3"/>\n')
        if 2 <= state <= 5:
            won = 3 if state == 5 else state - 1
            for i, x in enumerate((44, 70, 96)):
                y = 120 if i != 1 else 126
                fill = "url(#pip)" if i < won else "#D8C7B2"
                body += f'  <path d="{star_path(x, y, 15, 7)}" fill="{fill}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
        body += '  <ellipse cx="46" cy="36" rx="16" ry="8" fill="#FFFFFF" opacity="0.7" transform="rotate(-35 46 36)"/>\n'
        looks = {0: "locked", 1: "open, no tier won", 2: "one tier won", 3: "two tiers won", 4: "all three tiers won", 5: "the farm level"}
        write(name, 140, 150, f"World map level button: {looks[state]}.", body, defs)


def level_star_marker():
    defs = lin("star", "#FFFFFF", "#FFF0B8", "#FFD76A")
    body = (f'  <circle cx="32" cy="32" r="27" fill="#7A3E9D" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="{star_path(32, 33, 19, 8.5)}" fill="url(#star)" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            '  <ellipse cx="22" cy="18" rx="7" ry="3.5" fill="#FFFFFF" opacity="0.6" transform="rotate(-35 22 18)"/>\n')
    write("level_star_marker", 64, 64, "Badge on a level button whose star is still to be won.", body, defs)


def path_dot():
    defs = lin("stone", "#FFF3DA", "#E9D2A8", "#CDAE7C")
    body = (f'  <ellipse cx="20" cy="15" rx="17" ry="10" fill="#B8955F" stroke="{INK}" stroke-width="3"/>\n'
            f'  <ellipse cx="20" cy="12" rx="17" ry="10" fill="url(#stone)" stroke="{INK}" stroke-width="3"/>\n'
            '  <ellipse cx="14" cy="9" rx="6" ry="2.5" fill="#FFFFFF" opacity="0.7"/>\n')
    write("path_dot", 40, 28, "A stepping stone of the path between two level buttons.", body, defs)


# ------------------------------------------------------------------ signpost and plates

def signpost():
    defs = lin("wood", "#C8834A", "#A0612E", "#7F4A22", x2="1", y2="0.2")
    body = (f'  <rect x="14" y="6" width="28" height="224" rx="8" fill="url(#wood)" stroke="{INK}" stroke-width="4"/>\n'
            '  <rect x="20" y="14" width="6" height="190" rx="3" fill="#FFFFFF" opacity="0.3"/>\n'
            f'  <ellipse cx="28" cy="232" rx="30" ry="8" fill="{INK}" opacity="0.25"/>\n')
    write("signpost_post", 56, 244, "The star signpost's post.", body, defs)
    defs = lin("board", "#E7B27A", "#C8834A", "#A0612E")
    body = (f'  <path d="M16 14 L210 14 Q222 14 230 24 L252 56 Q258 64 252 72 L230 104 Q222 114 210 114 L16 114 Q6 114 6 104 L6 24 Q6 14 16 14 Z" fill="url(#board)" stroke="{INK}" stroke-width="5"/>\n'
            '  <path d="M20 26 L200 26" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.45"/>\n'
            f'  <circle cx="16" cy="64" r="5" fill="{INK}"/>\n'
            f'  <path d="{star_path(52, 66, 30, 13)}" fill="#FFC93C" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    write("signpost_sign", 262, 124, "The star signpost's board: a star and room for stars owned over stars needed.", body, defs)


def name_plate():
    defs = lin("plate", "#FFF7E8", "#F2DDB8", "#D9B98A")
    body = (f'  <rect x="4" y="10" width="392" height="76" rx="26" fill="#A0612E" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="4" y="4" width="392" height="74" rx="26" fill="url(#plate)" stroke="{INK}" stroke-width="4"/>\n'
            '  <rect x="26" y="12" width="300" height="10" rx="5" fill="#FFFFFF" opacity="0.7"/>\n')
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="400" height="90" viewBox="0 0 400 90" data-slice="36 30 36 30">\n'
            "  <!-- Name plate under a restaurant building. 9-slice. -->\n"
            f"  <defs>\n{defs}  </defs>\n{body}</svg>\n")
    out.svg(OUT / "name_plate.svg", text)


def finish_flag():
    defs = lin("pole", "#F2F2F2", "#BFC4CC", "#8E949C", x2="1", y2="0") + lin("cloth", "#FF8A80", "#E8504A", "#B83530")
    body = (f'  <ellipse cx="40" cy="292" rx="40" ry="9" fill="{INK}" opacity="0.25"/>\n'
            f'  <rect x="30" y="20" width="18" height="270" rx="8" fill="url(#pole)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="39" cy="18" r="14" fill="#FFC93C" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M48 36 Q110 20 170 44 Q140 70 176 100 Q112 82 48 104 Z" fill="url(#cloth)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="{star_path(104, 66, 20, 9)}" fill="#FFFFFF" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            '  <path d="M58 46 Q90 36 120 42" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" fill="none" opacity="0.6"/>\n')
    write("finish_flag", 190, 304, "The flag at the end of the world's road.", body, defs)


# ------------------------------------------------------------------ scenery

def scenery():
    defs = rad("leaf", "#A8E07A", "#6BBF59", "#3F8A3A") + lin("trunk", "#B07040", "#7F4A22")
    body = (f'  <ellipse cx="90" cy="232" rx="56" ry="10" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M78 230 L82 150 L98 150 L102 230 Z" fill="url(#trunk)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M90 16 Q150 16 158 72 Q178 96 162 130 Q150 170 104 162 Q90 176 70 164 Q20 170 16 124 Q0 92 26 70 Q32 16 90 16 Z" fill="url(#leaf)" stroke="{INK}" stroke-width="4"/>\n'
            '  <ellipse cx="62" cy="48" rx="20" ry="10" fill="#FFFFFF" opacity="0.45" transform="rotate(-30 62 48)"/>\n')
    write("tree_round", 180, 244, "A round leafy tree.", body, defs)

    defs = lin("pine", "#7CC46A", "#3F8A3A", "#2C6A2C") + lin("trunk", "#B07040", "#7F4A22")
    body = (f'  <ellipse cx="70" cy="252" rx="44" ry="9" fill="{INK}" opacity="0.22"/>\n'
            f'  <rect x="60" y="200" width="20" height="50" rx="4" fill="url(#trunk)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M70 10 L110 80 L92 80 L124 140 L102 140 L134 206 L6 206 L38 140 L16 140 L48 80 L30 80 Z" fill="url(#pine)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <path d="M64 34 L48 66" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.45"/>\n')
    write("tree_pine", 140, 264, "A pine tree.", body, defs)

    defs = rad("bush", "#B4E68A", "#79C45E", "#4C9A45")
    body = (f'  <ellipse cx="90" cy="96" rx="78" ry="9" fill="{INK}" opacity="0.2"/>\n'
            f'  <path d="M14 92 Q4 60 34 54 Q40 20 78 28 Q104 6 128 32 Q168 34 164 70 Q178 92 160 94 Z" fill="url(#bush)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <circle cx="58" cy="58" r="6" fill="#FF8FB0" stroke="#4A2C1A" stroke-width="2"/><circle cx="112" cy="50" r="6" fill="#FFE27A" stroke="#4A2C1A" stroke-width="2"/><circle cx="138" cy="72" r="6" fill="#FF8FB0" stroke="#4A2C1A" stroke-width="2"/>\n'
            '  <ellipse cx="70" cy="40" rx="14" ry="6" fill="#FFFFFF" opacity="0.45" transform="rotate(-20 70 40)"/>\n')
    write("bush", 180, 108, "A flowering bush.", body, defs)

    defs = lin("plank", "#F2D2A6", "#D8A872", "#B98550")
    posts = "".join(f'  <rect x="{x}" y="14" width="22" height="80" rx="6" fill="url(#plank)" stroke="{INK}" stroke-width="4"/>\n' for x in (10, 112, 214))
    body = (f'  <ellipse cx="125" cy="98" rx="118" ry="7" fill="{INK}" opacity="0.2"/>\n'
            f'  <rect x="6" y="32" width="238" height="16" rx="6" fill="url(#plank)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="6" y="62" width="238" height="16" rx="6" fill="url(#plank)" stroke="{INK}" stroke-width="4"/>\n'
            + posts +
            '  <rect x="16" y="20" width="6" height="60" rx="3" fill="#FFFFFF" opacity="0.4"/>\n')
    write("fence", 250, 108, "A wooden fence.", body, defs)

    defs = rad("rock", "#E6E1D8", "#B9B2A6", "#8E877C")
    body = (f'  <ellipse cx="70" cy="78" rx="62" ry="8" fill="{INK}" opacity="0.2"/>\n'
            f'  <path d="M10 76 Q8 40 40 30 Q62 8 92 24 Q128 30 130 76 Z" fill="url(#rock)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <ellipse cx="50" cy="36" rx="14" ry="6" fill="#FFFFFF" opacity="0.55" transform="rotate(-20 50 36)"/>\n')
    write("rock", 140, 88, "A rock by the road.", body, defs)

    defs = lin("cactus", "#9BD46E", "#5FA94A", "#3D7E36")
    body = (f'  <ellipse cx="60" cy="192" rx="40" ry="8" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M44 190 L44 40 Q44 14 60 14 Q76 14 76 40 L76 190 Z" fill="url(#cactus)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M44 110 L28 110 Q12 110 12 90 L12 62 Q12 50 22 50 Q32 50 32 62 L32 90 L44 90" fill="url(#cactus)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M76 96 L92 96 Q106 96 106 76 L106 54 Q106 42 96 42 Q86 42 86 54 L86 76 L76 76" fill="url(#cactus)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <rect x="51" y="26" width="6" height="120" rx="3" fill="#FFFFFF" opacity="0.4"/>\n')
    write("cactus", 120, 204, "A cactus on the ranch.", body, defs)

    defs = rad("cloud", "#FFFFFF", "#F4F9FF", "#DCEBF7")
    body = ('  <path d="M30 96 Q6 96 8 74 Q10 52 36 54 Q40 22 76 24 Q98 4 128 20 Q160 10 176 40 Q210 40 210 70 Q212 96 184 96 Z" fill="url(#cloud)" stroke="#9CB9D0" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <ellipse cx="80" cy="40" rx="22" ry="7" fill="#FFFFFF" opacity="0.9"/>\n')
    write("cloud", 220, 104, "A cloud drifting over the map.", body, defs)


# ------------------------------------------------------------------ background strips

def hills(points, fill, stroke="none", width=0):
    """Rolling hills through the points (a smooth curve). Both ends sink below the meadow's edge,
    so strips of different themes join on sky and grass only."""
    pts = [(-120, 700), (0, 640)] + [p for p in points if 0 < p[0] < 1920] + [(1920, 640), (2040, 700)]
    d = f"M0 1080 L0 {pts[1][1]}"
    for i in range(1, len(pts) - 2):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[i + 1], pts[i + 2]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        d += f" C{c1[0]:.0f} {c1[1]:.0f} {c2[0]:.0f} {c2[1]:.0f} {p2[0]:.0f} {p2[1]:.0f}"
    d += " L1920 1080 Z"
    s = f' stroke="{stroke}" stroke-width="{width}"' if width else ""
    return f'  <path d="{d}" fill="{fill}"{s}/>\n'


def edge_points(y0, amp, period):
    return [f"{i} {y0 + amp * math.sin(2 * math.pi * i / period):.1f}" for i in range(0, 1921, 40)]


def ground_edge(y0, amp, period=960):
    """The filled ground below a gentle wave that meets itself at both edges of the strip."""
    return "M0 1080 L" + " L".join(edge_points(y0, amp, period)) + " L1920 1080 Z"


def ground_line(y0, amp, period=960):
    """Only the wave itself, for the outline (no upright lines at the strip's edges)."""
    return "M" + " L".join(edge_points(y0, amp, period))


def strip(name, theme, far):
    defs = (lin("sky", "#9FD8FF", "#D9F0FF", "#FFF4E0", x2="0", y2="1")
            + lin("meadow", "#B7E38A", "#8FCC66", "#6FB24E", x2="0", y2="1")
            + lin("meadow2", "#9FD477", "#7CBF5A", x2="0", y2="1"))
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#sky)"/>\n'
    body += far
    body += f'  <path d="{ground_edge(590, 12)}" fill="url(#meadow)"/>\n'
    body += f'  <path d="{ground_line(590, 12)}" fill="none" stroke="{INK}" stroke-width="5"/>\n'
    body += f'  <path d="{ground_edge(640, 8)}" fill="#FFFFFF" opacity="0.12"/>\n'
    body += f'  <path d="{ground_edge(960, 10, 480)}" fill="url(#meadow2)" opacity="0.8"/>\n'
    rnd = random.Random(name)
    for _ in range(46):
        x, y = rnd.uniform(30, 1890), rnd.uniform(650, 1050)
        body += (f'  <path d="M{x:.0f} {y:.0f} q4 -16 8 0 q4 -12 8 0" fill="none" stroke="#5E9E44" '
                 f'stroke-width="4" stroke-linecap="round"/>\n')
    write(name, 1920, 1080, f"World map background strip: {theme}. Its edges match every other strip's.", body, defs)


def strips():
    # Pancake diner country: pastel hills and lollipop trees.
    far = hills([(200, 420), (520, 360), (860, 440), (1180, 350), (1500, 430), (1760, 390)], "#F3C9D8", INK, 4)
    far += hills([(160, 560), (480, 530), (820, 555), (1140, 515), (1460, 550), (1780, 530)], "#C9EEDB", INK, 4)
    for x, h, c in ((330, 130, "#FF9EC4"), (960, 160, "#FFD36E"), (1560, 140, "#B9A6F2")):
        far += (f'  <rect x="{x - 5}" y="{540 - h}" width="10" height="{h}" fill="#FFF4E0" stroke="{INK}" stroke-width="3"/>\n'
                f'  <circle cx="{x}" cy="{540 - h}" r="38" fill="{c}" stroke="{INK}" stroke-width="4"/>\n'
                f'  <path d="M{x - 22} {540 - h} Q{x} {540 - h - 30} {x + 22} {540 - h}" fill="none" stroke="#FFFFFF" stroke-width="6" opacity="0.6"/>\n')
    strip("strip_pancake", "pastel hills and lollipop trees of the pancake diner", far)

    # Burger town: a red and white skyline.
    far = hills([(0, 560), (480, 540), (960, 560), (1440, 540), (1920, 560)], "#CFE9C0", INK, 4)
    rnd = random.Random(2)
    x = 90
    while x < 1800:
        w, h = rnd.randint(120, 200), rnd.randint(150, 300)
        c = rnd.choice(["#F6B7AE", "#FFFFFF", "#F2D6D0", "#E8A09A"])
        far += f'  <rect x="{x}" y="{570 - h}" width="{w}" height="{h}" fill="{c}" stroke="{INK}" stroke-width="4"/>\n'
        for wy in range(570 - h + 24, 540, 44):
            for wx in range(x + 18, x + w - 30, 40):
                far += f'  <rect x="{wx}" y="{wy}" width="20" height="24" rx="3" fill="#BFE6FF" stroke="{INK}" stroke-width="2"/>\n'
        if rnd.random() < 0.4:
            far += f'  <rect x="{x + 10}" y="{570 - h - 14}" width="{w - 20}" height="14" fill="#E8504A" stroke="{INK}" stroke-width="3"/>\n'
        x += w + rnd.randint(30, 90)
    strip("strip_burger", "the red and white skyline of burger town", far)

    # Pizza village: green hills, brick houses and cypresses.
    far = hills([(0, 500), (300, 420), (640, 480), (1000, 400), (1360, 470), (1680, 420), (1920, 500)], "#A9D48A", INK, 4)
    for x, y in ((260, 470), (760, 455), (1240, 470), (1650, 450)):
        far += (f'  <rect x="{x}" y="{y}" width="150" height="100" fill="#D2704E" stroke="{INK}" stroke-width="4"/>\n'
                f'  <path d="M{x - 14} {y} L{x + 75} {y - 60} L{x + 164} {y} Z" fill="#4FA05A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                f'  <rect x="{x + 56}" y="{y + 40}" width="38" height="60" rx="6" fill="#7F4A22" stroke="{INK}" stroke-width="3"/>\n'
                f'  <path d="M{x + 10} {y + 30} L{x + 40} {y + 30} M{x + 110} {y + 30} L{x + 140} {y + 30} M{x + 10} {y + 70} L{x + 40} {y + 70} M{x + 110} {y + 70} L{x + 140} {y + 70}" stroke="#A2432A" stroke-width="4"/>\n')
    for x in (120, 560, 1080, 1480, 1840):
        far += f'  <path d="M{x} 580 Q{x - 26} 500 {x} 400 Q{x + 26} 500 {x} 580 Z" fill="#3F7D3A" stroke="{INK}" stroke-width="4"/>\n'
    strip("strip_pizza", "the green hills and brick houses of the pizza village", far)

    # Steakhouse ranch: mesas, fences and a windmill.
    far = hills([(0, 540), (480, 520), (960, 540), (1440, 520), (1920, 540)], "#E8C89A", INK, 4)
    for x0, x1, top in ((160, 620, 400), (900, 1300, 430), (1480, 1820, 380)):
        far += (f'  <path d="M{x0} 570 L{x0 + 60} {top} L{x1 - 60} {top} L{x1} 570 Z" fill="#D08A52" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                f'  <path d="M{x0 + 40} {top + 50} L{x1 - 40} {top + 50}" stroke="#B06A3A" stroke-width="6"/>\n')
    far += (f'  <rect x="760" y="380" width="14" height="200" fill="#7A4A2A" stroke="{INK}" stroke-width="3"/>\n'
            f'  <circle cx="767" cy="380" r="12" fill="#D9A441" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M767 380 L707 330 M767 380 L827 330 M767 380 L707 430 M767 380 L827 430" stroke="#D9A441" stroke-width="10" stroke-linecap="round"/>\n')
    strip("strip_steakhouse", "the mesas and windmill of the steakhouse ranch", far)


# ------------------------------------------------------------------ restaurant buildings

def pancake(p):
    return (
        f'  <rect x="70" y="210" width="500" height="270" rx="18" fill="url(#wall)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="70" y="420" width="500" height="60" fill="{p("#BDEFD9")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M50 220 Q50 150 130 150 L510 150 Q590 150 590 220 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="46" y="206" width="548" height="26" rx="13" fill="{p("#E9EEF2")}" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <rect x="{x}" y="262" width="110" height="100" rx="14" fill="{p("#BFE6FF")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <path d="M{x + 14} 276 L{x + 44} 276" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.8"/>\n'
                  for x in (100, 430))
        + "".join(f'  <path d="M{x} 242 L{x + 22} 242 L{x + 18} 262 L{x + 4} 262 Z" fill="{p("#F58FB0") if i % 2 == 0 else p("#FFFFFF")}" stroke="{INK}" stroke-width="3"/>\n'
                  for i, x in enumerate(range(96, 544, 22)))
        + f'  <rect x="265" y="290" width="110" height="190" rx="16" fill="{p("#F58FB0")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <circle cx="320" cy="340" r="28" fill="{p("#BFE6FF")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <circle cx="356" cy="400" r="7" fill="{p("#FFC93C")}" stroke="{INK}" stroke-width="3"/>\n'
        # the pancake stack sign
        f'  <rect x="312" y="110" width="16" height="44" fill="{p("#BFC4CC")}" stroke="{INK}" stroke-width="4"/>\n'
        + "".join(f'  <ellipse cx="320" cy="{y + 8}" rx="96" ry="22" fill="{p("#C9782F")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <ellipse cx="320" cy="{y}" rx="96" ry="22" fill="url(#cake)" stroke="{INK}" stroke-width="5"/>\n'
                  for y in (100, 76, 52))
        + f'  <path d="M248 46 Q320 20 392 46 Q396 70 380 66 Q372 92 360 64 Q330 74 300 64 Q286 90 276 62 Q256 70 248 46 Z" fill="{p("#B5651D")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <rect x="300" y="22" width="40" height="24" rx="6" fill="{p("#FFE27A")}" stroke="{INK}" stroke-width="4"/>\n'
        '  <ellipse cx="130" cy="168" rx="40" ry="9" fill="#FFFFFF" opacity="0.5"/>\n')


PANCAKE = ("pancake", "the pancake diner (pastel)", pancake,
           {"wall": ("#FFE3EA", "#F9B8CA", "#EE93AE"), "roof": ("#B9F0DA", "#7FD9B6", "#4FB98F"),
            "cake": ("#FFE3A6", "#F2B35B", "#D98E33")})


def burger(p):
    stripes = "".join(f'  <rect x="{x}" y="200" width="40" height="280" fill="{p("#E8504A") if i % 2 == 0 else p("#FFFFFF")}"/>\n'
                      for i, x in enumerate(range(70, 570, 40)))
    return (
        f'  <rect x="70" y="200" width="500" height="280" rx="10" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="5"/>\n'
        + stripes +
        f'  <rect x="70" y="200" width="500" height="280" rx="10" fill="none" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="50" y="170" width="540" height="40" rx="10" fill="url(#roof)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M80 250 L560 250 L544 292 L96 292 Z" fill="{p("#C73A35")}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + "".join(f'  <path d="M{x} 292 q15 18 30 0" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="3"/>\n' for x in range(100, 540, 30))
        + "".join(f'  <rect x="{x}" y="320" width="120" height="90" rx="10" fill="{p("#BFE6FF")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <path d="M{x + 14} 334 L{x + 50} 334" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.8"/>\n'
                  for x in (96, 424))
        + f'  <rect x="262" y="312" width="116" height="168" rx="12" fill="{p("#4A90D9")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="280" y="330" width="80" height="70" rx="8" fill="{p("#BFE6FF")}" stroke="{INK}" stroke-width="4"/>\n'
        # the burger on the roof
        f'  <path d="M200 120 Q200 30 320 30 Q440 30 440 120 Z" fill="url(#bun)" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <ellipse cx="{x}" cy="{y}" rx="7" ry="4" fill="{p("#FFF4E0")}" stroke="{INK}" stroke-width="2"/>\n'
                  for x, y in ((270, 70), (320, 56), (370, 72), (300, 92), (350, 96)))
        + f'  <path d="M190 124 Q220 110 250 126 Q280 110 310 126 Q340 110 370 126 Q400 110 450 124 L450 136 L190 136 Z" fill="{p("#6BBF59")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <path d="M200 136 L440 136 L420 158 L220 158 Z" fill="{p("#FFC93C")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <rect x="196" y="140" width="248" height="30" rx="14" fill="{p("#8A4B2A")}" stroke="{INK}" stroke-width="5"/>\n'
        '  <ellipse cx="262" cy="58" rx="30" ry="10" fill="#FFFFFF" opacity="0.55" transform="rotate(-20 262 58)"/>\n')


BURGER = ("burger", "the burger joint (red and white)", burger,
          {"roof": ("#FF8A80", "#E8504A", "#B83530"), "bun": ("#FFE09A", "#F4B63A", "#D48A1E")})


def pizza(p):
    bricks = ""
    for row, y in enumerate(range(212, 470, 26)):
        offset = 0 if row % 2 == 0 else 24
        bricks += f'  <path d="M72 {y} L568 {y}" stroke="{p("#8E3520")}" stroke-width="3" opacity="0.6"/>\n'
        for x in range(80 + offset, 566, 48):
            bricks += f'  <path d="M{x} {y} L{x} {y + 26}" stroke="{p("#8E3520")}" stroke-width="3" opacity="0.6"/>\n'
    return (
        f'  <rect x="470" y="60" width="60" height="120" rx="6" fill="url(#wall)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M488 56 Q480 30 500 22 Q506 4 524 14" fill="none" stroke="{p("#FFFFFF")}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>\n'
        f'  <rect x="70" y="200" width="500" height="280" rx="10" fill="url(#wall)" stroke="{INK}" stroke-width="5"/>\n'
        + bricks +
        f'  <path d="M40 210 L140 110 L500 110 L600 210 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + "".join(f'  <path d="M{x} 210 L{x + 60} 124" stroke="{p("#2E7A3A")}" stroke-width="4" opacity="0.6"/>\n' for x in range(90, 560, 50))
        + "".join(f'  <path d="M{x} 250 L{x + 38} 250 L{x + 34} 280 L{x + 4} 280 Z" fill="{c}" stroke="{INK}" stroke-width="3"/>\n'
                  for x, c in zip(range(92, 548, 38), [p("#4FA05A"), p("#FFFFFF"), p("#E8504A")] * 5))
        + "".join(f'  <rect x="{x}" y="300" width="100" height="96" rx="48" fill="{p("#FFE7A8")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <rect x="{x - 26}" y="300" width="22" height="96" rx="6" fill="{p("#4FA05A")}" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <rect x="{x + 104}" y="300" width="22" height="96" rx="6" fill="{p("#4FA05A")}" stroke="{INK}" stroke-width="4"/>\n'
                  for x in (112, 428))
        + f'  <path d="M262 480 L262 340 Q262 290 320 290 Q378 290 378 340 L378 480 Z" fill="{p("#7F4A22")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <circle cx="356" cy="396" r="7" fill="{p("#FFC93C")}" stroke="{INK}" stroke-width="3"/>\n'
        # the pizza slice sign
        f'  <path d="M250 20 Q320 -4 390 20 L320 170 Z" fill="url(#cheese)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        f'  <path d="M246 16 Q320 -12 394 16 L398 34 Q320 8 242 34 Z" fill="{p("#D98E33")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        + "".join(f'  <circle cx="{x}" cy="{y}" r="11" fill="{p("#D9433B")}" stroke="{INK}" stroke-width="3"/>\n'
                  for x, y in ((300, 50), (342, 62), (318, 98), (330, 134)))
        + '  <ellipse cx="150" cy="130" rx="36" ry="8" fill="#FFFFFF" opacity="0.45" transform="rotate(-30 150 130)"/>\n')


PIZZA = ("pizza", "the pizzeria (green and red brick)", pizza,
         {"wall": ("#E58A63", "#C8593A", "#A2432A"), "roof": ("#8FD08A", "#4FA05A", "#2E7A3A"),
          "cheese": ("#FFF0A8", "#FFD45A", "#F2B33A")})


def steakhouse(p):
    planks = "".join(f'  <path d="M{x} 160 L{x} 480" stroke="{p("#3A2210")}" stroke-width="3" opacity="0.5"/>\n' for x in range(110, 560, 40))
    return (
        f'  <path d="M70 480 L70 160 L160 160 L160 110 L480 110 L480 160 L570 160 L570 480 Z" fill="url(#wall)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + planks +
        f'  <path d="M70 480 L70 160 L160 160 L160 110 L480 110 L480 160 L570 160 L570 480 Z" fill="none" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        f'  <rect x="52" y="226" width="536" height="24" rx="8" fill="url(#brass)" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <rect x="{x}" y="280" width="110" height="100" rx="8" fill="{p("#FFD98A")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <path d="M{x + 55} 280 L{x + 55} 380 M{x} 330 L{x + 110} 330" stroke="{p("#5A341A")}" stroke-width="6"/>\n'
                  for x in (100, 430))
        + f'  <rect x="262" y="300" width="116" height="180" rx="8" fill="{p("#5A341A")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M270 330 L316 330 L316 430 L270 430 Z M324 330 L370 330 L370 430 L324 430 Z" fill="{p("#8A5A32")}" stroke="{INK}" stroke-width="4"/>\n'
        + "".join(f'  <rect x="{x}" y="250" width="14" height="26" rx="4" fill="url(#brass)" stroke="{INK}" stroke-width="3"/>'
                  f'<circle cx="{x + 7}" cy="284" r="11" fill="{p("#FFE27A")}" stroke="{INK}" stroke-width="3"/>\n'
                  for x in (225, 401))
        # the horned steak sign on the false front
        + f'  <rect x="200" y="38" width="240" height="90" rx="20" fill="url(#brass)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M200 70 Q150 60 140 20 Q178 40 206 52 Z M440 70 Q490 60 500 20 Q462 40 434 52 Z" fill="{p("#FFF4E0")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <path d="M250 84 Q250 56 290 56 Q320 44 356 56 Q398 60 392 92 Q386 116 340 110 Q300 118 270 108 Q250 102 250 84 Z" fill="{p("#B5453A")}" stroke="{INK}" stroke-width="4"/>\n'
        f'  <ellipse cx="326" cy="84" rx="26" ry="14" fill="{p("#F5E6D0")}" stroke="{INK}" stroke-width="3"/>\n'
        '  <rect x="170" y="122" width="120" height="8" rx="4" fill="#FFFFFF" opacity="0.35"/>\n')


STEAKHOUSE = ("steakhouse", "the steakhouse (dark wood and brass)", steakhouse,
              {"wall": ("#8E5A36", "#6A3E22", "#4A2A16"), "brass": ("#FFE08A", "#D9A441", "#A8741C")})


def building(design, write=write):
    key, theme, draw, grads = design
    for look in ("open", "locked", "unlockable"):
        p = (lambda c: c) if look == "open" else faded
        defs = ""
        for gid, (c0, c1, c2) in grads.items():
            defs += lin(gid, p(c0), p(c1), p(c2))
        body = f'  <ellipse cx="320" cy="490" rx="300" ry="20" fill="{INK}" opacity="0.25"/>\n'
        if look == "unlockable":
            defs += ('    <radialGradient id="glow" cx="0.5" cy="0.55" r="0.5"><stop offset="0" stop-color="#FFF3B0" stop-opacity="0.95"/>'
                     '<stop offset="0.6" stop-color="#FFE066" stop-opacity="0.55"/><stop offset="1" stop-color="#FFE066" stop-opacity="0"/></radialGradient>\n')
            body += '  <ellipse cx="320" cy="270" rx="330" ry="280" fill="url(#glow)"/>\n'
        body += draw(p)
        if look != "open":
            # Scaffolding, boards over the door and a padlock sign.
            wood = "#C8A27A"
            body += "".join(f'  <rect x="{x}" y="150" width="16" height="340" rx="4" fill="{wood}" stroke="{INK}" stroke-width="4"/>\n' for x in (56, 204, 420, 568))
            body += "".join(f'  <rect x="40" y="{y}" width="560" height="16" rx="4" fill="{wood}" stroke="{INK}" stroke-width="4"/>\n' for y in (250, 380))
            body += (f'  <path d="M64 262 L212 380 M212 262 L64 380 M428 262 L576 380 M576 262 L428 380" stroke="{wood}" stroke-width="10" stroke-linecap="round"/>\n'
                     f'  <path d="M64 262 L212 380 M212 262 L64 380 M428 262 L576 380 M576 262 L428 380" stroke="{INK}" stroke-width="2" stroke-linecap="round" opacity="0.6"/>\n'
                     f'  <path d="M270 330 L370 400 M370 330 L270 400" stroke="#A0612E" stroke-width="18" stroke-linecap="round"/>\n'
                     f'  <path d="M40 470 L600 470" stroke="#F4B63A" stroke-width="16"/>\n'
                     + "".join(f'  <path d="M{x} 462 L{x + 20} 462 L{x + 8} 478 L{x - 12} 478 Z" fill="{INK}"/>\n' for x in range(60, 600, 44))
                     + f'  <path d="M40 462 L600 462 M40 478 L600 478" stroke="{INK}" stroke-width="3"/>\n')
            if look == "locked":
                body += ('  <path d="M300 300 L300 282 Q300 258 320 258 Q340 258 340 282 L340 300" fill="none" stroke="#4A2C1A" stroke-width="16"/>\n'
                         '  <path d="M300 300 L300 282 Q300 258 320 258 Q340 258 340 282 L340 300" fill="none" stroke="#BFC4CC" stroke-width="8"/>\n'
                         f'  <rect x="284" y="294" width="72" height="58" rx="14" fill="#F4B63A" stroke="{INK}" stroke-width="5"/>\n'
                         '  <circle cx="320" cy="316" r="7" fill="#4A2C1A"/><rect x="317" y="318" width="6" height="16" fill="#4A2C1A"/>\n')
            else:
                body += (f'  <path d="M40 300 Q320 340 600 300 L600 334 Q320 374 40 334 Z" fill="#E8504A" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
                         '  <path d="M60 312 Q320 348 580 312" stroke="#FFFFFF" stroke-width="5" fill="none" opacity="0.5"/>\n'
                         f'  <path d="M320 330 Q250 270 236 312 Q226 350 320 336 Z M320 330 Q390 270 404 312 Q414 350 320 336 Z" fill="#E8504A" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
                         f'  <path d="M320 336 L286 410 L304 404 L312 424 Z M320 336 L354 410 L336 404 L328 424 Z" fill="#C73A35" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                         f'  <circle cx="320" cy="334" r="18" fill="#FF6A60" stroke="{INK}" stroke-width="5"/>\n'
                         + "".join(f'  <path d="{star_path(x, y, 22, 7, 4, 0)}" fill="#FFF3B0" stroke="#E3A21E" stroke-width="3"/>\n'
                                   for x, y in ((70, 120), (590, 150), (120, 40), (540, 60), (610, 420))))
        looks = {"open": "open", "locked": "locked, under construction",
                 "unlockable": "locked but ready to open: every earlier star is won"}
        write(f"{key}_{look}", 640, 512, f"World map building: {theme}, {looks[look]}.", body, defs, own_page=True)


def main():
    level_buttons()
    level_star_marker()
    path_dot()
    signpost()
    name_plate()
    finish_flag()
    scenery()
    strips()
    for design in (PANCAKE, BURGER, PIZZA, STEAKHOUSE):
        building(design)
    out.finish()
    print("world art written to", OUT.relative_to(ROOT))


if __name__ == "__main__":
    main()


def map_figure(coat, coat_dark, hat, extra="", skin="#FFD9B8"):
    """A decor figure standing by a map's road, 150 x 190: shadow, legs, coat, arms, a round head
    and the hat (and anything in `extra`, drawn last) that tells which world it belongs to.
    Returns (defs, body)."""
    defs = lin("coat", coat, coat_dark) + rad("skin", "#FFE8D2", skin)
    body = (f'  <ellipse cx="75" cy="182" rx="50" ry="8" fill="{INK}" opacity="0.22"/>\n'
            f'  <rect x="52" y="146" width="18" height="36" rx="8" fill="#3A4A5A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="80" y="146" width="18" height="36" rx="8" fill="#3A4A5A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M36 156 Q34 100 52 86 L98 86 Q116 100 114 156 Z" fill="url(#coat)" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>\n'
            f'  <path d="M40 96 Q20 118 26 138" fill="none" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>\n'
            f'  <path d="M40 96 Q20 118 26 138" fill="none" stroke="{coat}" stroke-width="8" stroke-linecap="round"/>\n'
            f'  <path d="M110 96 Q130 118 124 138" fill="none" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>\n'
            f'  <path d="M110 96 Q130 118 124 138" fill="none" stroke="{coat}" stroke-width="8" stroke-linecap="round"/>\n'
            f'  <circle cx="26" cy="140" r="9" fill="url(#skin)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="124" cy="140" r="9" fill="url(#skin)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="75" cy="58" r="32" fill="url(#skin)" stroke="{INK}" stroke-width="6"/>\n'
            f'  <circle cx="64" cy="58" r="4" fill="{INK}"/><circle cx="86" cy="58" r="4" fill="{INK}"/>\n'
            f'  <path d="M64 72 Q75 80 86 72" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>\n'
            f'  <circle cx="58" cy="68" r="5" fill="#F4A0A0" opacity="0.6"/><circle cx="92" cy="68" r="5" fill="#F4A0A0" opacity="0.6"/>\n'
            '  <path d="M50 104 Q56 96 66 94" fill="none" stroke="#FFFFFF" stroke-width="5" opacity="0.45" stroke-linecap="round"/>\n'
            + hat + extra)
    return defs, body
