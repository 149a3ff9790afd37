"""Draws the second world's map art into content/art/world2: a seaside town. Three background
strips (the sardine beach, the fishing harbour, the old town on the hill), the three restaurant
buildings in their three looks (locked, ready to unlock, open), the scenery along the promenade
(palms, beach umbrellas, boats, lamps, orange trees, barrels), its clouds and the town's own decor
figures (a fisherman, a gull). Also the map pieces
every world shares for content bundles and world select, into content/art/world: the download
banner, its arrow and the world-select globe. Same style as the first world: outline #4A2C1A, one
soft gradient per shape lit from the top left, one highlight; the strips' edges meet each other's.

Run from the repository root:

    python3 -m tools.leveldata.worldmap.world2_art     # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import math
import random

from ..output import CONTENT, ROOT, Output
from .world_art import INK, building, edge_points, hills, lin, map_figure, rad, star_path

OUT = CONTENT / "art/world2"
SHARED = CONTENT / "art/world"
out = Output(__file__)


def write(name, width, height, comment, body, defs="", folder=OUT, slice_=None, own_page=False):
    # own_page: one of several looks shown one at a time; its own page is loaded only while in view.
    sl = (f' data-slice="{slice_}"' if slice_ else "") + (' data-page="own"' if own_page else "")
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"{sl}>\n'
            f"  <!-- {comment} -->\n")
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    text += body + "</svg>\n"
    out.svg(folder / f"{name}.svg", text)


# ------------------------------------------------------------------ strips

def sea(y0, far_boats=()):
    """The sea from the horizon at y0 down to the beach, with wave lines and far sails."""
    body = f'  <rect x="0" y="{y0}" width="1920" height="{600 - y0}" fill="url(#sea)"/>\n'
    body += f'  <path d="M0 {y0} L1920 {y0}" stroke="{INK}" stroke-width="4"/>\n'
    rnd = random.Random(y0)
    for _ in range(26):
        x, y = rnd.uniform(20, 1880), rnd.uniform(y0 + 20, 570)
        body += f'  <path d="M{x:.0f} {y:.0f} q12 -8 24 0 q12 8 24 0" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.7"/>\n'
    for x in far_boats:
        body += (f'  <path d="M{x - 40} {y0 + 26} L{x + 40} {y0 + 26} L{x + 28} {y0 + 40} L{x - 28} {y0 + 40} Z" fill="#FFFFFF" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
                 f'  <path d="M{x} {y0 + 24} L{x} {y0 - 40} L{x + 34} {y0 + 18} Z" fill="#FFF4E0" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n')
    return body


def white_houses(xs, base, rnd):
    body = ""
    for x in xs:
        w, h = rnd.randint(90, 140), rnd.randint(70, 130)
        body += f'  <rect x="{x}" y="{base - h}" width="{w}" height="{h}" fill="#FFFFFF" stroke="{INK}" stroke-width="4"/>\n'
        body += f'  <path d="M{x - 8} {base - h} L{x + w / 2:.0f} {base - h - 34} L{x + w + 8} {base - h} Z" fill="#E07A4A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        for wx in range(x + 16, x + w - 24, 36):
            body += f'  <rect x="{wx}" y="{base - h + 22}" width="18" height="26" rx="9" fill="#3C8DCB" stroke="{INK}" stroke-width="2"/>\n'
    return body


def strip(name, theme, far, ground="sand"):
    defs = (lin("sky", "#8FD3FF", "#CDEEFF", "#FFF1D6", x2="0", y2="1")
            + lin("sea", "#5BC2E7", "#2E9CCB", "#1F7AAE", x2="0", y2="1")
            + (lin("ground", "#FBE7B5", "#F2D08A", "#E2B86A", x2="0", y2="1") if ground == "sand"
               else lin("ground", "#EADFCB", "#D6C6A8", "#BFAE8E", x2="0", y2="1"))
            + lin("ground2", "#F6DDA0", "#EAC27A", x2="0", y2="1"))
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#sky)"/>\n'
    body += '  <circle cx="1640" cy="150" r="70" fill="#FFE27A" stroke="#F4B63A" stroke-width="6"/>\n'
    body += far
    body += f'  <path d="M0 1080 L{" L".join(edge_points(590, 12, 960))} L1920 1080 Z" fill="url(#ground)"/>\n'
    body += f'  <path d="M{" L".join(edge_points(590, 12, 960))}" fill="none" stroke="{INK}" stroke-width="5"/>\n'
    body += f'  <path d="M0 1080 L{" L".join(edge_points(960, 10, 480))} L1920 1080 Z" fill="url(#ground2)" opacity="0.8"/>\n'
    rnd = random.Random(name)
    if ground == "sand":
        for _ in range(40):
            x, y = rnd.uniform(30, 1890), rnd.uniform(650, 1050)
            body += f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{rnd.uniform(3, 6):.1f}" fill="#D9A45A" opacity="0.55"/>\n'
        for _ in range(6):
            x, y = rnd.uniform(60, 1860), rnd.uniform(700, 1040)
            body += (f'  <path d="{star_path(x, y, 16, 7)}" fill="#FF9E7A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n')
    else:
        for row, y in enumerate(range(660, 1080, 46)):
            for x in range(-20 + (row % 2) * 40, 1940, 80):
                body += f'  <rect x="{x}" y="{y}" width="70" height="36" rx="14" fill="#CDBB98" stroke="#A8946E" stroke-width="3" opacity="0.7"/>\n'
    write(name, 1920, 1080, f"World-2 map background strip: {theme}. Its edges match every other strip's.", body, defs)


def strips():
    rnd = random.Random(21)
    # The sardine beach: open sea with sails and a far headland.
    far = hills([(200, 430), (420, 400), (640, 440)], "#C9E6B0", INK, 4).replace('M0 1080 L0 640', 'M0 1080 L0 640', 1)
    far = sea(440, (760, 1180, 1520))
    far += f'  <path d="M1700 440 Q1760 360 1860 380 Q1920 390 1920 440 Z" fill="#C9B48A" stroke="{INK}" stroke-width="4"/>\n'
    strip("strip_espetos", "the sardine beach: open sea, sails and a headland", far)

    # The fishing harbour: a lighthouse on the pier, white houses along the water.
    far = sea(470, (420,))
    far += white_houses(range(900, 1800, 170), 470, rnd)
    far += (f'  <rect x="160" y="460" width="520" height="30" fill="#BFAE8E" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M236 460 L250 250 L300 250 L314 460 Z" fill="#FFFFFF" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            + "".join(f'  <path d="M{246 + i * 2} {300 + i * 50} L{304 - i * 2} {300 + i * 50} L{306 - i * 2} {326 + i * 50} L{244 + i * 2} {326 + i * 50} Z" fill="#E8504A"/>\n' for i in range(3))
            + f'  <rect x="244" y="214" width="62" height="38" rx="6" fill="#FFE27A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M236 214 L275 184 L314 214 Z" fill="#E8504A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    strip("strip_paella", "the fishing harbour: a lighthouse on the pier and white houses by the water", far)

    # The old town on the hill: white houses up the slope and a bell tower.
    far = sea(520)
    far += hills([(0, 470), (400, 380), (900, 330), (1400, 390), (1920, 470)], "#D8C79E", INK, 4)
    far += white_houses(range(140, 1800, 150), 560, rnd)
    far += (f'  <rect x="1010" y="250" width="90" height="190" fill="#F7EEDC" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M1000 250 L1055 190 L1110 250 Z" fill="#E07A4A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M1036 300 Q1055 270 1074 300 L1074 340 L1036 340 Z" fill="#4A2C1A"/>\n'
            f'  <circle cx="1055" cy="320" r="10" fill="#F4B63A" stroke="{INK}" stroke-width="3"/>\n')
    strip("strip_cocido", "the old town on the hill: white houses up the slope and a bell tower", far, ground="cobbles")


# ------------------------------------------------------------------ buildings

def espetos(p):
    stripes = "".join(f'  <rect x="{x}" y="196" width="44" height="50" fill="{p("#3C8DCB") if i % 2 == 0 else p("#FFFFFF")}"/>\n'
                      for i, x in enumerate(range(60, 580, 44)))
    return (
        f'  <rect x="90" y="230" width="460" height="250" rx="10" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 232 L{x} 478" stroke="{p("#8A5A32")}" stroke-width="3" opacity="0.6"/>\n' for x in range(130, 540, 40))
        + f'  <path d="M40 200 L320 70 L600 200 Z" fill="url(#straw)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + "".join(f'  <path d="M{x} 200 L{320 + (x - 320) * 0.35:.0f} 100" stroke="{p("#C99A3A")}" stroke-width="4" opacity="0.7"/>\n' for x in range(70, 600, 40))
        + stripes
        + f'  <path d="M60 196 L580 196 L580 246 L60 246 Z" fill="none" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 246 q22 22 44 0" fill="{p("#3C8DCB") if i % 2 == 0 else p("#FFFFFF")}" stroke="{INK}" stroke-width="3"/>\n'
                  for i, x in enumerate(range(60, 580, 44)))
        + f'  <rect x="120" y="360" width="400" height="40" rx="8" fill="{p("#F2D08A")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="262" y="290" width="116" height="70" rx="10" fill="{p("#BFE6FF")}" stroke="{INK}" stroke-width="4"/>\n'
        # the sardine skewer sign
        f'  <path d="M200 40 L440 40" stroke="{p("#A0612E")}" stroke-width="10" stroke-linecap="round"/>\n'
        + "".join(f'  <path d="M{x - 34} 40 Q{x} 14 {x + 34} 40 Q{x} 66 {x - 34} 40 Z" fill="url(#fish)" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <path d="M{x + 30} 40 L{x + 48} 26 L{x + 48} 54 Z" fill="{p("#8FA9BE")}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
                  f'  <circle cx="{x - 20}" cy="36" r="4" fill="{INK}"/>\n'
                  for x in (250, 320, 390))
        + '  <ellipse cx="170" cy="140" rx="40" ry="9" fill="#FFFFFF" opacity="0.45" transform="rotate(-24 170 140)"/>\n')


ESPETOS = ("espetos", "the sardine grill (a beach bar of wood and straw)", espetos,
           {"wood": ("#E6B98A", "#C98B55", "#A86A38"), "straw": ("#FFE7A0", "#F2C45A", "#D9A43A"),
            "fish": ("#E9F2F8", "#B9CCDB", "#8FA9BE")})


def paella(p):
    arches = "".join(f'  <path d="M{x} 480 L{x} 330 Q{x} 290 {x + 40} 290 Q{x + 80} 290 {x + 80} 330 L{x + 80} 480" fill="{p("#F3D9B0")}" stroke="{INK}" stroke-width="5"/>\n'
                     for x in (100, 460))
    tiles = "".join(f'  <path d="M{x} 196 q16 -18 32 0" fill="none" stroke="{p("#A8452A")}" stroke-width="4"/>\n' for x in range(60, 580, 32))
    return (
        f'  <rect x="70" y="190" width="500" height="290" rx="8" fill="url(#wall)" stroke="{INK}" stroke-width="5"/>\n'
        + arches
        + f'  <path d="M40 200 L120 120 L520 120 L600 200 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + tiles
        + "".join(f'  <rect x="{x}" y="220" width="70" height="56" rx="6" fill="{p("#3C8DCB")}" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <path d="M{x + 35} 220 L{x + 35} 276" stroke="{INK}" stroke-width="3"/>\n'
                  f'  <rect x="{x - 6}" y="276" width="82" height="14" rx="4" fill="{p("#6BBF59")}" stroke="{INK}" stroke-width="3"/>\n'
                  for x in (230, 340))
        + f'  <path d="M262 480 L262 360 Q262 318 320 318 Q378 318 378 360 L378 480 Z" fill="{p("#A0612E")}" stroke="{INK}" stroke-width="5"/>\n'
        # the paella pan sign
        f'  <ellipse cx="320" cy="70" rx="120" ry="44" fill="{p("#3A3A3A")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <ellipse cx="320" cy="64" rx="104" ry="34" fill="url(#rice)" stroke="{INK}" stroke-width="4"/>\n'
        + "".join(f'  <circle cx="{x}" cy="{y}" r="9" fill="{p("#E8504A")}" stroke="{INK}" stroke-width="3"/>\n' for x, y in ((270, 60), (330, 50), (370, 72), (300, 80)))
        + "".join(f'  <path d="M{x} {y} q10 -10 20 0" fill="{p("#6BBF59")}" stroke="{INK}" stroke-width="3"/>\n' for x, y in ((240, 70), (350, 84), (390, 56)))
        + f'  <path d="M192 66 L170 60 M448 66 L470 60" stroke="{p("#3A3A3A")}" stroke-width="12" stroke-linecap="round"/>\n'
        '  <ellipse cx="150" cy="150" rx="36" ry="8" fill="#FFFFFF" opacity="0.45" transform="rotate(-30 150 150)"/>\n')


PAELLA = ("paella", "the paella house (whitewashed walls and terracotta)", paella,
          {"wall": ("#FFFFFF", "#F7EEDC", "#E9DCC2"), "roof": ("#F2A07A", "#E07A4A", "#B85A30"),
           "rice": ("#FFE88A", "#F7C63A", "#E0A21E")})


def cocido(p):
    stones = ""
    rnd = random.Random(7)
    for y in range(210, 470, 34):
        x = 80 + rnd.randint(0, 30)
        while x < 550:
            w = rnd.randint(50, 80)
            stones += f'  <rect x="{x}" y="{y}" width="{min(w, 560 - x)}" height="28" rx="10" fill="{p("#CDBB98")}" stroke="{p("#8E7B58")}" stroke-width="3"/>\n'
            x += w + 6
    return (
        f'  <rect x="70" y="200" width="500" height="280" rx="10" fill="url(#stone)" stroke="{INK}" stroke-width="5"/>\n'
        + stones
        + f'  <path d="M40 210 L320 90 L600 210 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        f'  <path d="M70 250 L570 250 M70 250 L70 480 M570 250 L570 480" stroke="{p("#5A341A")}" stroke-width="14"/>\n'
        + "".join(f'  <rect x="{x}" y="290" width="104" height="90" rx="8" fill="{p("#FFD98A")}" stroke="{INK}" stroke-width="5"/>\n'
                  f'  <path d="M{x + 52} 290 L{x + 52} 380 M{x} 335 L{x + 104} 335" stroke="{p("#5A341A")}" stroke-width="6"/>\n'
                  for x in (104, 432))
        + f'  <path d="M262 480 L262 330 Q262 290 320 290 Q378 290 378 330 L378 480 Z" fill="{p("#6A3E22")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <circle cx="356" cy="396" r="7" fill="{p("#FFC93C")}" stroke="{INK}" stroke-width="3"/>\n'
        # the clay pot sign with its steam
        f'  <path d="M250 70 Q250 150 320 150 Q390 150 390 70 Z" fill="url(#clay)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="240" y="58" width="160" height="20" rx="10" fill="{p("#B85A30")}" stroke="{INK}" stroke-width="4"/>\n'
        f'  <path d="M250 90 Q226 92 230 110 M390 90 Q414 92 410 110" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>\n'
        + "".join(f'  <path d="M{x} 50 Q{x - 14} 30 {x} 14 Q{x + 14} 0 {x} -14" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.85"/>\n' for x in (290, 350))
        + '  <ellipse cx="160" cy="150" rx="36" ry="8" fill="#FFFFFF" opacity="0.45" transform="rotate(-24 160 150)"/>\n')


COCIDO = ("cocido", "the stew tavern (stone, dark beams and a clay pot)", cocido,
          {"stone": ("#E6DAC0", "#CDBB98", "#A8946E"), "roof": ("#C9784A", "#A8552E", "#7F3A1E"),
           "clay": ("#F2A07A", "#D0703E", "#A2502A")})


# ------------------------------------------------------------------ scenery

def scenery():
    defs = lin("trunk", "#C98B55", "#8A5A32") + rad("frond", "#A8E07A", "#5FA94A", "#3D7E36")
    fronds = "".join(f'  <path d="M100 70 Q{100 + 90 * math.cos(a):.0f} {70 + 60 * math.sin(a) - 40:.0f} {100 + 100 * math.cos(a):.0f} {70 + 80 * math.sin(a) + 20:.0f} '
                     f'Q{100 + 60 * math.cos(a):.0f} {70 + 40 * math.sin(a):.0f} 100 70 Z" fill="url(#frond)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                     for a in (math.pi * k / 6 for k in (0, 1.5, 3, 4.5, 6, 7.5, 9, 10.5)))
    body = (f'  <ellipse cx="100" cy="290" rx="60" ry="10" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M92 290 Q84 180 104 70 L118 72 Q104 180 112 290 Z" fill="url(#trunk)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            + "".join(f'  <path d="M{90 + i % 2 * 4} {270 - i * 24} L{112 - i % 2 * 2} {266 - i * 24}" stroke="{INK}" stroke-width="3" opacity="0.5"/>\n' for i in range(8))
            + fronds
            + f'  <circle cx="94" cy="84" r="10" fill="#8A5A32" stroke="{INK}" stroke-width="3"/><circle cx="112" cy="86" r="10" fill="#8A5A32" stroke="{INK}" stroke-width="3"/>\n')
    write("palm", 200, 300, "A palm tree on the promenade.", body, defs)

    body = (f'  <ellipse cx="90" cy="194" rx="56" ry="8" fill="{INK}" opacity="0.22"/>\n'
            f'  <rect x="86" y="60" width="8" height="134" rx="3" fill="#E9EEF2" stroke="{INK}" stroke-width="3"/>\n'
            + "".join(f'  <path d="M90 20 L{x0} 86 Q{(x0 + x1) / 2:.0f} 74 {x1} 86 Z" fill="{c}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                      for x0, x1, c in ((10, 50, "#E8504A"), (50, 90, "#FFFFFF"), (90, 130, "#E8504A"), (130, 170, "#FFFFFF")))
            + f'  <circle cx="90" cy="18" r="7" fill="#FFC93C" stroke="{INK}" stroke-width="3"/>\n'
            '  <path d="M40 62 Q60 40 84 32" stroke="#FFFFFF" stroke-width="5" fill="none" opacity="0.6" stroke-linecap="round"/>\n')
    write("umbrella", 180, 200, "A striped beach umbrella.", body)

    defs = lin("hull", "#6FB7E8", "#3C8DCB", "#2A6A9E")
    body = (f'  <ellipse cx="120" cy="112" rx="110" ry="8" fill="{INK}" opacity="0.2"/>\n'
            f'  <path d="M10 60 L230 60 Q214 104 180 106 L60 106 Q26 104 10 60 Z" fill="url(#hull)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M16 70 L224 70" stroke="#FFFFFF" stroke-width="8"/>\n'
            f'  <path d="M16 70 L224 70" stroke="{INK}" stroke-width="2" opacity="0.4"/>\n'
            f'  <rect x="96" y="30" width="60" height="30" rx="6" fill="#FFF4E0" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="106" y="38" width="16" height="14" rx="3" fill="#BFE6FF" stroke="{INK}" stroke-width="2"/>\n'
            f'  <path d="M180 60 L180 10" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M182 12 L210 22 L182 32 Z" fill="#E8504A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n')
    write("boat", 240, 120, "A fishing boat pulled up on the sand.", body, defs)

    body = (f'  <ellipse cx="40" cy="244" rx="30" ry="6" fill="{INK}" opacity="0.22"/>\n'
            f'  <rect x="34" y="60" width="12" height="182" rx="5" fill="#3A4A5A" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="24" y="228" width="32" height="16" rx="4" fill="#3A4A5A" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M18 58 L62 58 L54 20 L26 20 Z" fill="#FFE27A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M22 20 L40 6 L58 20 Z" fill="#3A4A5A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <rect x="30" y="26" width="6" height="24" rx="3" fill="#FFFFFF" opacity="0.7"/>\n')
    write("lamp", 80, 250, "A street lamp of the promenade.", body)

    defs = rad("leaf", "#A8E07A", "#6BBF59", "#3F8A3A") + lin("trunk", "#B07040", "#7F4A22")
    oranges = "".join(f'  <circle cx="{x}" cy="{y}" r="11" fill="#FF9A2E" stroke="{INK}" stroke-width="3"/>\n'
                      for x, y in ((56, 70), (112, 52), (132, 104), (74, 118), (100, 88)))
    body = (f'  <ellipse cx="90" cy="222" rx="56" ry="9" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M80 220 L84 140 L98 140 L102 220 Z" fill="url(#trunk)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="90" cy="86" r="74" fill="url(#leaf)" stroke="{INK}" stroke-width="4"/>\n'
            + oranges +
            '  <ellipse cx="60" cy="40" rx="20" ry="9" fill="#FFFFFF" opacity="0.45" transform="rotate(-30 60 40)"/>\n')
    write("orange_tree", 180, 230, "An orange tree of the old town.", body, defs)

    defs = lin("staves", "#D8A872", "#A86A38", "#7F4A22", x2="1", y2="0")
    body = (f'  <ellipse cx="55" cy="114" rx="46" ry="7" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M18 10 Q8 60 18 110 L92 110 Q102 60 92 10 Z" fill="url(#staves)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            + "".join(f'  <path d="M{12 if y != 60 else 9} {y} L{98 if y != 60 else 101} {y}" stroke="#5A5A5A" stroke-width="8"/>\n' for y in (26, 60, 94))
            + '  <rect x="30" y="16" width="8" height="86" rx="4" fill="#FFFFFF" opacity="0.3"/>\n')
    write("barrel", 110, 120, "A wine barrel by the tavern.", body, defs)

    defs = rad("cloud", "#FFFFFF", "#F4F9FF", "#DCEBF7")
    body = ('  <path d="M30 96 Q6 96 8 74 Q10 52 36 54 Q40 22 76 24 Q98 4 128 20 Q160 10 176 40 Q210 40 210 70 Q212 96 184 96 Z" fill="url(#cloud)" stroke="#9CB9D0" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <path d="M20 100 Q110 110 200 100" fill="none" stroke="#FFFFFF" stroke-width="6" opacity="0.6"/>\n')
    write("cloud", 220, 104, "A sea cloud drifting over the map.", body, defs)
    figures()


def figures():
    """The town's own folk by the promenade: a fisherman with his catch and a gull."""
    hat = (f'  <path d="M38 44 Q40 16 75 14 Q110 16 112 44 Q120 46 124 52 L26 52 Q30 46 38 44 Z" fill="#FFC93C" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
           '  <path d="M52 30 Q60 22 72 20" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.6" stroke-linecap="round"/>\n')
    fish = (f'  <path d="M112 128 Q128 112 146 126 L146 116 L150 142 L146 134 Q128 146 112 128 Z" fill="#9FC3D8" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="120" cy="126" r="2.5" fill="{INK}"/>\n')
    defs, body = map_figure("#FFC93C", "#E0A020", hat, fish)
    write("fisherman", 150, 190, "A fisherman in his yellow oilskin, showing off a sardine.", body, defs)

    defs = rad("gull", "#FFFFFF", "#EEF3F7", "#C9D6E0")
    body = (f'  <ellipse cx="60" cy="104" rx="34" ry="6" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M50 84 L48 102 M70 84 L72 102" stroke="#F4B63A" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <path d="M22 62 Q24 36 58 36 Q96 38 100 64 Q96 88 60 88 Q28 88 22 62 Z" fill="url(#gull)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M48 56 Q70 44 94 58 Q74 70 48 56 Z" fill="#9AA8B4" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="34" cy="30" r="18" fill="url(#gull)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M16 30 L2 34 L16 38 Z" fill="#F4B63A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <circle cx="30" cy="26" r="3.5" fill="{INK}"/>\n'
            '  <path d="M30 46 Q40 40 52 40" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.7" stroke-linecap="round"/>\n')
    write("seagull", 120, 110, "A gull strutting on the sand.", body, defs)


# ------------------------------------------------------------------ shared pieces

def shared():
    defs = lin("banner", "#7FD0FF", "#3C8DCB", "#2A6A9E")
    body = (f'  <rect x="6" y="14" width="348" height="100" rx="30" fill="#24588F" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="6" y="6" width="348" height="98" rx="30" fill="url(#banner)" stroke="{INK}" stroke-width="4"/>\n'
            '  <rect x="30" y="16" width="240" height="12" rx="6" fill="#FFFFFF" opacity="0.6"/>\n')
    write("download_banner", 360, 120, "The download banner over a restaurant whose content is not on the device yet. 9-slice.",
          body, defs, folder=SHARED, slice_="40 36 40 40")
    body = (f'  <circle cx="50" cy="50" r="44" fill="#FFFFFF" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M40 18 L60 18 L60 50 L76 50 L50 78 L24 50 L40 50 Z" fill="#6BBF59" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            '  <path d="M44 24 L44 46" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.7"/>\n')
    write("download_arrow", 100, 100, "The download arrow: the restaurant's content comes on a tap.", body, folder=SHARED)
    defs = rad("sea", "#8FDBFF", "#3C8DCB", "#24588F")
    body = (f'  <circle cx="50" cy="50" r="44" fill="url(#sea)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M22 30 Q34 22 44 30 Q52 40 42 48 Q30 52 26 62 Q14 50 22 30 Z M56 58 Q70 50 80 60 Q78 76 64 82 Q54 72 56 58 Z M58 18 Q72 18 80 30 Q66 34 58 18 Z" '
            f'fill="#8FD06A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            '  <ellipse cx="34" cy="24" rx="12" ry="6" fill="#FFFFFF" opacity="0.6" transform="rotate(-30 34 24)"/>\n')
    write("globe", 100, 100, "The world-select button's globe.", body, defs, folder=SHARED)


def main():
    strips()
    scenery()
    for design in (ESPETOS, PAELLA, COCIDO):
        building(design, write=lambda name, w, h, comment, body, defs="", own_page=False: write(name, w, h, comment, body, defs, own_page=own_page))
    shared()
    out.finish()
    print("world-2 art written to", OUT.relative_to(ROOT))


if __name__ == "__main__":
    main()
