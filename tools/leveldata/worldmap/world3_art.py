"""Draws the third world's map art into content/art/world3: a Japanese city at night. Three
background strips (the old quarter with its pagoda and the red lattice tower, the neon towers,
the great crossing with its screens), the three restaurant buildings in their three looks
(locked, ready to unlock, open), the scenery along the lit street (paper lanterns, cherry trees
under the lamps, vending machines, neon street lamps, stone lanterns, noodle carts), its night
clouds and the city's own decor figures (a noodle cook, a beckoning cat). Same style as the other worlds: outline #4A2C1A, one soft gradient per shape lit from the
top left, one highlight; the strips' edges meet each other's (sky, moonlit street and kerb line
are the same at x = 0 and x = 1920 of every strip).

Run from the repository root:

    python3 -m tools.leveldata.worldmap.world3_art     # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import math
import random

from ..output import CONTENT, ROOT, Output
from .world_art import INK, building, edge_points, lin, map_figure, rad, star_path

OUT = CONTENT / "art/world3"
out = Output(__file__)

LANTERN_RED = "#E8504A"
NEON_PURPLE = "#B45CFF"
NEON_PINK = "#FF5FA2"
TEAL = "#2EC4B6"
WINDOW = "#FFE08A"


def write(name, width, height, comment, body, defs="", own_page=False):
    # own_page: one of several looks shown one at a time; its own page is loaded only while in view.
    sl = ' data-page="own"' if own_page else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"{sl}>\n'
            f"  <!-- {comment} -->\n")
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    text += body + "</svg>\n"
    out.svg(OUT / f"{name}.svg", text)


# ------------------------------------------------------------------ strips

def night_sky(name, moon=False):
    """The night sky: a deep gradient, small stars (never at the strip's edges) and, once, the moon."""
    rnd = random.Random(name + "-stars")
    body = '  <rect x="0" y="0" width="1920" height="1080" fill="url(#sky)"/>\n'
    for _ in range(70):
        x, y = rnd.uniform(40, 1880), rnd.uniform(20, 420)
        r = rnd.uniform(2, 4.5)
        body += f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.1f}" fill="#FFF6D8" opacity="{rnd.uniform(0.45, 0.95):.2f}"/>\n'
    for _ in range(5):
        x, y = rnd.uniform(80, 1840), rnd.uniform(40, 300)
        body += f'  <path d="{star_path(x, y, 12, 4, 4, 0)}" fill="#FFF6D8" opacity="0.9"/>\n'
    if moon:
        body += ('  <circle cx="1560" cy="150" r="96" fill="#FFF6D8" opacity="0.18"/>\n'
                 f'  <circle cx="1560" cy="150" r="70" fill="url(#moon)" stroke="#E8D9A8" stroke-width="5"/>\n'
                 '  <circle cx="1536" cy="132" r="12" fill="#E8D9A8" opacity="0.7"/>\n'
                 '  <circle cx="1584" cy="176" r="8" fill="#E8D9A8" opacity="0.6"/>\n'
                 '  <ellipse cx="1532" cy="112" rx="22" ry="9" fill="#FFFFFF" opacity="0.6" transform="rotate(-30 1532 112)"/>\n')
    return body


def lit_windows(x, y, w, h, rnd, colour=WINDOW, step=(34, 42), size=(18, 22), lit=0.6):
    body = ""
    for wy in range(int(y + 20), int(y + h - 30), step[1]):
        for wx in range(int(x + 14), int(x + w - size[0] - 8), step[0]):
            if rnd.random() < lit:
                body += f'  <rect x="{wx}" y="{wy}" width="{size[0]}" height="{size[1]}" rx="3" fill="{colour}" opacity="{rnd.uniform(0.7, 1):.2f}"/>\n'
            else:
                body += f'  <rect x="{wx}" y="{wy}" width="{size[0]}" height="{size[1]}" rx="3" fill="#2B2F5A"/>\n'
    return body


def skyline(rnd, base, x0=40, x1=1880, low=160, high=360, colours=("#3B3F78", "#343866", "#44487F")):
    body = ""
    x = x0
    while x < x1:
        w, h = rnd.randint(110, 190), rnd.randint(low, high)
        c = rnd.choice(colours)
        body += f'  <rect x="{x}" y="{base - h}" width="{w}" height="{h}" fill="{c}" stroke="{INK}" stroke-width="4"/>\n'
        body += lit_windows(x, base - h, w, h, rnd)
        if rnd.random() < 0.35:
            body += (f'  <rect x="{x + w / 2 - 3:.0f}" y="{base - h - 40}" width="6" height="40" fill="{c}" stroke="{INK}" stroke-width="3"/>\n'
                     f'  <circle cx="{x + w / 2:.0f}" cy="{base - h - 42}" r="6" fill="{LANTERN_RED}"/>\n')
        x += w + rnd.randint(16, 60)
    return body


def neon_sign(x, y, w, h, colour, kana_lines=3):
    """An upright neon sign: a dark board with glowing bars (read as signs, not as words)."""
    body = (f'  <rect x="{x - 8}" y="{y - 8}" width="{w + 16}" height="{h + 16}" rx="12" fill="{colour}" opacity="0.25"/>\n'
            f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="8" fill="#1F2146" stroke="{INK}" stroke-width="4"/>\n')
    step = h / (kana_lines + 1)
    for i in range(kana_lines):
        cy = y + step * (i + 1)
        body += f'  <path d="M{x + w * 0.25:.0f} {cy:.0f} L{x + w * 0.75:.0f} {cy:.0f}" stroke="{colour}" stroke-width="8" stroke-linecap="round"/>\n'
        body += f'  <path d="M{x + w * 0.5:.0f} {cy - step * 0.3:.0f} L{x + w * 0.5:.0f} {cy + step * 0.2:.0f}" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.8"/>\n'
    return body


def strip(name, theme, far, ground="street"):
    defs = (lin("sky", "#141739", "#2A2A66", "#4B3A7A", x2="0", y2="1")
            + rad("moon", "#FFFDF0", "#FFF1C4", "#EAD79A")
            + lin("ground", "#3E4270", "#33365E", "#2A2C4E", x2="0", y2="1")
            + lin("ground2", "#4A4E80", "#3A3D68", x2="0", y2="1")
            + (lin("screen", "#3A6C8E", "#24425A", "#18293A") if "url(#screen)" in far else ""))
    body = night_sky(name, moon=(name == "strip_tokyo"))
    body += far
    body += f'  <path d="M0 1080 L{" L".join(edge_points(590, 12, 960))} L1920 1080 Z" fill="url(#ground)"/>\n'
    body += f'  <path d="M{" L".join(edge_points(590, 12, 960))}" fill="none" stroke="{INK}" stroke-width="5"/>\n'
    # The kerb's lit edge and the moonlight on the wet street.
    body += f'  <path d="M{" L".join(edge_points(606, 12, 960))}" fill="none" stroke="#FFE08A" stroke-width="4" opacity="0.45"/>\n'
    body += f'  <path d="M0 1080 L{" L".join(edge_points(960, 10, 480))} L1920 1080 Z" fill="url(#ground2)" opacity="0.8"/>\n'
    rnd = random.Random(name)
    if ground == "street":
        # Paving stones in the lamplight.
        for row, y in enumerate(range(660, 1080, 52)):
            for x in range(-20 + (row % 2) * 45, 1940, 90):
                body += f'  <rect x="{x}" y="{y}" width="80" height="40" rx="12" fill="#4C5088" stroke="#2A2C4E" stroke-width="3" opacity="0.4"/>\n'
    else:
        # The asphalt of the great crossing: two zebra crossings and the lane lines between them.
        for x0 in (160, 1160):
            for k in range(7):
                body += f'  <rect x="{x0 + k * 88}" y="720" width="56" height="250" rx="8" fill="#E9ECF8" stroke="{INK}" stroke-width="3" opacity="0.45"/>\n'
        for x in range(60, 1900, 160):
            if not (120 < x < 800 or 1120 < x < 1800):
                body += f'  <rect x="{x}" y="838" width="90" height="14" rx="7" fill="#FFE08A" opacity="0.5"/>\n'
    for _ in range(14):
        x, y = rnd.uniform(60, 1860), rnd.uniform(680, 1040)
        c = rnd.choice([LANTERN_RED, NEON_PURPLE, TEAL, WINDOW])
        body += f'  <ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{rnd.uniform(40, 80):.0f}" ry="{rnd.uniform(8, 14):.0f}" fill="{c}" opacity="0.22"/>\n'
    write(name, 1920, 1080, f"World-3 map background strip at night: {theme}. Its edges match every other strip's.", body, defs)


def strips():
    # The old quarter: tiled roofs, a five-storey pagoda and the red lattice tower under the moon.
    rnd = random.Random(31)
    far = skyline(rnd, 560, low=120, high=240)
    # The lattice tower.
    tx = 560
    far += (f'  <path d="M{tx - 90} 560 L{tx - 14} 120 L{tx + 14} 120 L{tx + 90} 560 Z" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            + "".join(f'  <path d="M{tx - 90 + (560 - y) * 76 / 440:.0f} {y} L{tx + 90 - (560 - y) * 76 / 440:.0f} {y}" stroke="#FFFFFF" stroke-width="5"/>\n'
                      for y in (250, 340, 430, 500))
            + "".join(f'  <path d="M{tx - 80 + k * 20} 560 L{tx} {300 + k * 10}" stroke="#B83A35" stroke-width="3" opacity="0.7"/>\n' for k in range(0, 9))
            + f'  <rect x="{tx - 34}" y="300" width="68" height="26" rx="6" fill="#FFE08A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M{tx} 120 L{tx} 70" stroke="{INK}" stroke-width="6"/>\n'
            f'  <circle cx="{tx}" cy="66" r="8" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="3"/>\n')
    # The pagoda.
    px = 1220
    for i, (w, y) in enumerate(((260, 520), (220, 450), (184, 388), (150, 332), (118, 282))):
        far += (f'  <rect x="{px - w / 2 + 24:.0f}" y="{y - 40}" width="{w - 48}" height="44" fill="#7A3A30" stroke="{INK}" stroke-width="4"/>\n'
                f'  <rect x="{px - 20}" y="{y - 32}" width="40" height="26" rx="4" fill="{WINDOW}" opacity="0.85"/>\n'
                f'  <path d="M{px - w / 2 - 20:.0f} {y - 36} Q{px} {y - 66} {px + w / 2 + 20:.0f} {y - 36} L{px + w / 2:.0f} {y - 50} Q{px} {y - 80} {px - w / 2:.0f} {y - 50} Z" '
                f'fill="#2E3158" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    far += (f'  <path d="M{px} 202 L{px} 140" stroke="{INK}" stroke-width="6"/>\n'
            + "".join(f'  <circle cx="{px}" cy="{y}" r="7" fill="#E3A21E" stroke="{INK}" stroke-width="2"/>\n' for y in (150, 166, 182))
            + f'  <rect x="{px - 140}" y="520" width="280" height="40" fill="#5A2E28" stroke="{INK}" stroke-width="4"/>\n')
    # Strings of red lanterns across the street.
    for x0, x1 in ((40, 440), (1460, 1880)):
        far += f'  <path d="M{x0} 470 Q{(x0 + x1) / 2} 520 {x1} 470" fill="none" stroke="{INK}" stroke-width="3"/>\n'
        for k in range(1, 8):
            t = k / 8
            x = x0 + (x1 - x0) * t
            y = 470 + 4 * 50 * t * (1 - t)
            far += (f'  <ellipse cx="{x:.0f}" cy="{y + 14:.0f}" rx="14" ry="18" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="3"/>\n'
                    f'  <ellipse cx="{x - 4:.0f}" cy="{y + 8:.0f}" rx="4" ry="6" fill="#FFFFFF" opacity="0.5"/>\n')
    strip("strip_tokyo", "the old quarter: a pagoda, the red lattice tower and strings of red lanterns under the moon", far)

    # The neon towers: tall glass towers with purple and pink neon.
    rnd = random.Random(32)
    far = skyline(rnd, 560, low=200, high=330, colours=("#2F2F6A", "#38327A", "#2A2A5C"))
    for x, h in ((180, 470), (700, 500), (1300, 480), (1700, 440)):
        w = 170
        far += (f'  <rect x="{x}" y="{560 - h}" width="{w}" height="{h}" fill="#27285C" stroke="{INK}" stroke-width="5"/>\n'
                + lit_windows(x, 560 - h, w, h, rnd, colour="#C9B6FF", step=(30, 36), size=(16, 18), lit=0.5)
                + f'  <path d="M{x} {560 - h} L{x + w / 2:.0f} {560 - h - 50} L{x + w} {560 - h} Z" fill="#3A3584" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                f'  <circle cx="{x + w / 2:.0f}" cy="{560 - h - 50}" r="7" fill="{LANTERN_RED}"/>\n')
    for x, y, c in ((420, 300, NEON_PURPLE), (1000, 260, NEON_PINK), (1560, 320, TEAL)):
        far += neon_sign(x, y, 56, 200, c)
    strip("strip_shinjuku", "the neon towers: glass towers and upright signs glowing purple and pink", far)

    # The great crossing: big screens on the corner buildings and teal light.
    rnd = random.Random(33)
    far = skyline(rnd, 560, low=180, high=300, colours=("#24425A", "#2C4C66", "#22394F"))
    for x, y, w, h, c in ((140, 180, 360, 200, TEAL), (820, 150, 300, 180, NEON_PINK), (1400, 200, 380, 210, "#5FC8FF")):
        far += (f'  <rect x="{x - 20}" y="{y - 20}" width="{w + 40}" height="{580 - y}" fill="#1E3448" stroke="{INK}" stroke-width="5"/>\n'
                f'  <rect x="{x - 10}" y="{y - 10}" width="{w + 20}" height="{h + 20}" rx="12" fill="{c}" opacity="0.3"/>\n'
                f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="8" fill="url(#screen)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <circle cx="{x + w * 0.3:.0f}" cy="{y + h * 0.5:.0f}" r="{h * 0.28:.0f}" fill="{c}" stroke="{INK}" stroke-width="4"/>\n'
                f'  <path d="M{x + w * 0.55:.0f} {y + h * 0.38:.0f} L{x + w * 0.85:.0f} {y + h * 0.38:.0f} M{x + w * 0.55:.0f} {y + h * 0.6:.0f} L{x + w * 0.78:.0f} {y + h * 0.6:.0f}" '
                f'stroke="#FFFFFF" stroke-width="10" stroke-linecap="round"/>\n'
                f'  <rect x="{x + 12}" y="{y + 10}" width="{w * 0.4:.0f}" height="10" rx="5" fill="#FFFFFF" opacity="0.45"/>\n'
                + lit_windows(x - 20, y + h + 10, w + 40, 580 - y - h - 10, rnd, colour="#BFF3EC", lit=0.5))
    strip("strip_shibuya", "the great crossing: big screens over the zebra stripes and teal light", far, ground="crossing")


# ------------------------------------------------------------------ buildings

def tokyo(p):
    """The sushi bar: dark wood, a tiled roof, indigo noren over the door, red lanterns and a nigiri sign."""
    noren = "".join(f'  <path d="M{x} 250 L{x + 70} 250 L{x + 70} 330 Q{x + 35} 340 {x} 330 Z" fill="{p("#2F4C8A")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                    for x in (180, 250, 320, 390))
    return (
        f'  <rect x="80" y="210" width="480" height="270" rx="8" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 212 L{x} 478" stroke="{p("#5A341A")}" stroke-width="4" opacity="0.6"/>\n' for x in range(120, 560, 44))
        # the sliding doors with their paper panes, lit from inside
        + f'  <rect x="180" y="250" width="280" height="230" fill="{p("#FFF1C4")}" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 250 L{x} 480" stroke="{p("#7A4A2A")}" stroke-width="5"/>\n' for x in (250, 320, 390))
        + "".join(f'  <path d="M180 {y} L460 {y}" stroke="{p("#7A4A2A")}" stroke-width="4"/>\n' for y in (340, 400))
        + noren
        + f'  <circle cx="355" cy="292" r="16" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="3"/>\n'
        # the curved tiled roof
        f'  <path d="M30 214 Q320 150 610 214 L560 150 Q320 100 80 150 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        + "".join(f'  <path d="M{x} {200 - abs(x - 320) * -0.05 - 40:.0f} L{x} {200 - abs(x - 320) * -0.05:.0f}" stroke="{p("#1C1E3A")}" stroke-width="3" opacity="0.7"/>\n'
                  for x in range(90, 560, 30))
        # two red lanterns
        + "".join(f'  <path d="M{x} 214 L{x} 236" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <ellipse cx="{x}" cy="276" rx="30" ry="40" fill="url(#lantern)" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <rect x="{x - 18}" y="232" width="36" height="10" rx="3" fill="{p("#2E2E2E")}" stroke="{INK}" stroke-width="3"/>\n'
                  f'  <rect x="{x - 18}" y="310" width="36" height="10" rx="3" fill="{p("#2E2E2E")}" stroke="{INK}" stroke-width="3"/>\n'
                  f'  <path d="M{x - 26} 268 L{x + 26} 268 M{x - 24} 288 L{x + 24} 288" stroke="{p("#B83A35")}" stroke-width="3"/>\n'
                  f'  <ellipse cx="{x - 10}" cy="258" rx="7" ry="12" fill="#FFFFFF" opacity="0.5"/>\n'
                  for x in (130, 510))
        # the nigiri sign on the ridge
        + f'  <rect x="210" y="20" width="220" height="96" rx="18" fill="{p("#2B2F5A")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="240" y="58" width="160" height="44" rx="20" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="4"/>\n'
        f'  <path d="M236 62 Q320 18 404 62 Q400 76 320 72 Q240 76 236 62 Z" fill="url(#salmon)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        + "".join(f'  <path d="M{x} 44 Q{x + 10} 58 {x + 4} 70" fill="none" stroke="{p("#FFE3D6")}" stroke-width="4" stroke-linecap="round"/>\n' for x in (280, 320, 360))
        + f'  <path d="M320 116 L320 150" stroke="{INK}" stroke-width="6"/>\n'
        '  <ellipse cx="150" cy="170" rx="38" ry="8" fill="#FFFFFF" opacity="0.35" transform="rotate(-14 150 170)"/>\n')


TOKYO = ("tokyo", "the sushi bar (dark wood, red lanterns and indigo noren)", tokyo,
         {"wood": ("#A86A44", "#7F4A2A", "#5A341A"), "roof": ("#4A4E80", "#33365E", "#22244A"),
          "lantern": ("#FF8A78", "#E8504A", "#B83A35"), "salmon": ("#FFB39A", "#FF8A66", "#E86A46")})


def shinjuku(p):
    """The bento café: a glass shop front under purple neon, a striped awning and a bento-box sign."""
    return (
        f'  <rect x="70" y="180" width="500" height="300" rx="10" fill="url(#wall)" stroke="{INK}" stroke-width="5"/>\n'
        # the upper windows
        + "".join(f'  <rect x="{x}" y="200" width="90" height="60" rx="6" fill="{p("#FFE08A")}" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <path d="M{x + 45} 200 L{x + 45} 260" stroke="{INK}" stroke-width="3"/>\n' for x in (100, 275, 450))
        # the awning
        + "".join(f'  <path d="M{60 + i * 52} 276 L{112 + i * 52} 276 L{112 + i * 52} 310 Q{86 + i * 52} 326 {60 + i * 52} 310 Z" '
                  f'fill="{p(NEON_PURPLE) if i % 2 == 0 else p("#FFFFFF")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n' for i in range(10))
        # the glass front with the counter and its lit shelf
        + f'  <rect x="100" y="330" width="440" height="150" fill="url(#glass)" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M250 330 L250 480 M390 330 L390 480" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="262" y="350" width="116" height="130" rx="6" fill="{p("#3A2E6A")}" stroke="{INK}" stroke-width="4"/>\n'
        f'  <circle cx="362" cy="420" r="6" fill="{p("#FFC93C")}" stroke="{INK}" stroke-width="2"/>\n'
        + "".join(f'  <rect x="{x}" y="430" width="44" height="30" rx="6" fill="{p(c)}" stroke="{INK}" stroke-width="3"/>\n'
                  for x, c in ((120, "#E8504A"), (180, "#6BBF59"), (410, "#FFC93C"), (470, "#FF9EC4")))
        + '  <path d="M120 346 L200 346" stroke="#FFFFFF" stroke-width="6" opacity="0.5" stroke-linecap="round"/>\n'
        # the flat roof and the bento-box sign in a neon frame
        f'  <rect x="56" y="164" width="528" height="26" rx="8" fill="{p("#2E2A5C")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="176" y="26" width="288" height="124" rx="20" fill="{p(NEON_PURPLE)}" opacity="0.35"/>\n'
        f'  <rect x="190" y="40" width="260" height="96" rx="16" fill="{p("#1F2146")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <rect x="214" y="54" width="192" height="68" rx="10" fill="url(#box)" stroke="{INK}" stroke-width="4"/>\n'
        f'  <path d="M310 54 L310 122 M214 88 L310 88" stroke="{INK}" stroke-width="4"/>\n'
        + "".join(f'  <circle cx="{x}" cy="{y}" r="9" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="2"/>\n' for x, y in ((236, 72), (256, 70), (276, 74), (246, 104), (272, 106)))
        + f'  <ellipse cx="356" cy="88" rx="30" ry="18" fill="{p("#F4B63A")}" stroke="{INK}" stroke-width="3"/>\n'
        f'  <circle cx="384" cy="70" r="8" fill="{p("#6BBF59")}" stroke="{INK}" stroke-width="2"/>\n'
        f'  <rect x="190" y="40" width="260" height="96" rx="16" fill="none" stroke="{p(NEON_PINK)}" stroke-width="4" opacity="0.9"/>\n'
        f'  <path d="M250 136 L250 164 M390 136 L390 164" stroke="{INK}" stroke-width="6"/>\n'
        '  <ellipse cx="140" cy="196" rx="36" ry="7" fill="#FFFFFF" opacity="0.35" transform="rotate(-10 140 196)"/>\n')


SHINJUKU = ("shinjuku", "the bento café (a glass front under purple neon)", shinjuku,
            {"wall": ("#8A7ACF", "#6A5AB0", "#4E4090"), "glass": ("#BFE6FF", "#8FC8F0", "#6AA8D8"),
             "box": ("#E07A4A", "#B85A30", "#8A3E20")})


def shibuya(p):
    """The izakaya: a two-storey house of dark timber with a teal-lit shop sign, a red lantern row and sake barrels."""
    return (
        f'  <rect x="80" y="150" width="480" height="330" rx="8" fill="url(#timber)" stroke="{INK}" stroke-width="5"/>\n'
        # the upper floor's lattice window, lit teal
        f'  <rect x="140" y="176" width="360" height="86" rx="6" fill="{p("#8FF0E4")}" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 176 L{x} 262" stroke="{p("#2A3E48")}" stroke-width="4"/>\n' for x in range(170, 500, 30))
        + f'  <path d="M140 219 L500 219" stroke="{p("#2A3E48")}" stroke-width="4"/>\n'
        # the eave between the floors
        f'  <path d="M50 290 L590 290 L560 262 L80 262 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        # a row of small red lanterns under the eave
        + "".join(f'  <path d="M{x} 290 L{x} 300" stroke="{INK}" stroke-width="3"/>\n'
                  f'  <ellipse cx="{x}" cy="316" rx="15" ry="18" fill="url(#lantern)" stroke="{INK}" stroke-width="3"/>\n'
                  f'  <ellipse cx="{x - 5}" cy="308" rx="4" ry="6" fill="#FFFFFF" opacity="0.5"/>\n' for x in range(110, 560, 60))
        # the open front: the counter, warm light, short noren
        + f'  <rect x="130" y="346" width="380" height="134" fill="{p("#FFD98A")}" stroke="{INK}" stroke-width="5"/>\n'
        + "".join(f'  <path d="M{x} 346 L{x + 60} 346 L{x + 60} 396 Q{x + 30} 404 {x} 396 Z" fill="{p("#1F5E66")}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                  for x in (180, 250, 320, 390))
        + f'  <rect x="130" y="440" width="380" height="40" fill="{p("#7F4A2A")}" stroke="{INK}" stroke-width="5"/>\n'
        # sake barrels by the door
        + "".join(f'  <rect x="{x}" y="404" width="56" height="76" rx="12" fill="url(#barrel)" stroke="{INK}" stroke-width="4"/>\n'
                  f'  <path d="M{x} 424 L{x + 56} 424 M{x} 460 L{x + 56} 460" stroke="{p("#3A3A3A")}" stroke-width="5"/>\n'
                  f'  <rect x="{x + 14}" y="432" width="28" height="22" rx="4" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="2"/>\n'
                  for x in (60, 524))
        # the roof and the sake-bottle sign glowing teal
        + f'  <path d="M40 160 Q320 110 600 160 L560 110 Q320 70 80 110 Z" fill="url(#roof)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
        f'  <rect x="232" y="6" width="176" height="96" rx="18" fill="{p(TEAL)}" opacity="0.35"/>\n'
        f'  <rect x="244" y="16" width="152" height="76" rx="14" fill="{p("#1E3448")}" stroke="{INK}" stroke-width="5"/>\n'
        f'  <path d="M300 84 L300 56 Q300 44 310 40 L310 28 L330 28 L330 40 Q340 44 340 56 L340 84 Z" fill="url(#bottle)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <rect x="306" y="56" width="28" height="16" rx="3" fill="{p(LANTERN_RED)}" stroke="{INK}" stroke-width="2"/>\n'
        f'  <path d="M270 80 Q266 64 276 56 Q286 64 282 80 Z M358 80 Q354 64 364 56 Q374 64 370 80 Z" fill="{p("#FFFFFF")}" stroke="{INK}" stroke-width="3"/>\n'
        f'  <rect x="244" y="16" width="152" height="76" rx="14" fill="none" stroke="{p(TEAL)}" stroke-width="4"/>\n'
        f'  <path d="M320 92 L320 112" stroke="{INK}" stroke-width="6"/>\n'
        '  <ellipse cx="150" cy="126" rx="38" ry="8" fill="#FFFFFF" opacity="0.35" transform="rotate(-12 150 126)"/>\n')


SHIBUYA = ("shibuya", "the izakaya (dark timber, a teal-lit sign and red lanterns)", shibuya,
           {"timber": ("#6A5444", "#4E3C30", "#3A2C24"), "roof": ("#3E5A66", "#2C4450", "#1E3038"),
            "lantern": ("#FF8A78", "#E8504A", "#B83A35"), "barrel": ("#F7EEDC", "#E6D6B8", "#C8B48E"),
            "bottle": ("#E9F7FF", "#BFE0F0", "#8FC0DA")})


# ------------------------------------------------------------------ scenery

def scenery():
    # A paper lantern on its wooden post.
    defs = lin("lantern", "#FF9A88", "#E8504A", "#B83A35") + lin("post", "#A86A44", "#6A3E22")
    body = (f'  <ellipse cx="60" cy="246" rx="40" ry="7" fill="#000000" opacity="0.3"/>\n'
            f'  <rect x="52" y="90" width="16" height="154" rx="4" fill="url(#post)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M20 40 L100 40" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>\n'
            f'  <ellipse cx="60" cy="80" rx="38" ry="46" fill="#FFB39A" opacity="0.35"/>\n'
            f'  <ellipse cx="60" cy="82" rx="30" ry="38" fill="url(#lantern)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="44" y="40" width="32" height="10" rx="3" fill="#2E2E2E" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="44" y="114" width="32" height="10" rx="3" fill="#2E2E2E" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M34 72 L86 72 M32 92 L88 92" stroke="#B83A35" stroke-width="3"/>\n'
            '  <ellipse cx="50" cy="66" rx="7" ry="12" fill="#FFFFFF" opacity="0.5"/>\n')
    write("lantern", 120, 250, "A red paper lantern on its post, glowing.", body, defs)

    # A cherry tree in bloom, lit from below by the street.
    defs = rad("bloom", "#FFE3EE", "#FFB7D0", "#E88AAE") + lin("trunk", "#7A4A3A", "#4E2E24")
    blossoms = ""
    rnd = random.Random(41)
    for _ in range(14):
        x, y = rnd.uniform(50, 150), rnd.uniform(40, 130)
        blossoms += f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{rnd.uniform(5, 8):.1f}" fill="#FFFFFF" opacity="0.75"/>\n'
    body = (f'  <ellipse cx="100" cy="254" rx="60" ry="9" fill="#000000" opacity="0.3"/>\n'
            f'  <path d="M90 252 L94 150 Q70 130 56 118 M94 160 Q120 130 140 120 L104 150 L110 252 Z" fill="url(#trunk)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M20 104 Q10 60 50 46 Q64 10 104 16 Q146 8 162 44 Q196 60 184 100 Q190 138 150 144 Q120 164 90 146 Q50 160 34 134 Q8 128 20 104 Z" '
            f'fill="url(#bloom)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            + blossoms
            + '  <ellipse cx="66" cy="44" rx="22" ry="9" fill="#FFFFFF" opacity="0.5" transform="rotate(-24 66 44)"/>\n'
            + "".join(f'  <path d="M{x} {y} q4 -6 8 0 q-4 6 -8 0 Z" fill="#FFB7D0" stroke="{INK}" stroke-width="2"/>\n' for x, y in ((40, 200), (150, 220), (120, 190)))
            )
    write("cherry_tree", 200, 260, "A cherry tree in bloom on the night street.", body, defs)

    # A vending machine, lit.
    defs = lin("case", "#FF7A70", "#E8504A", "#B83A35") + lin("glow", "#FFFDF0", "#E9F7FF")
    cans = "".join(f'  <rect x="{x}" y="{y}" width="16" height="26" rx="5" fill="{c}" stroke="{INK}" stroke-width="2"/>\n'
                   for y in (38, 82) for x, c in zip(range(24, 100, 22), ("#4A90D9", "#6BBF59", "#FFC93C", "#FF9EC4")))
    body = (f'  <ellipse cx="64" cy="212" rx="56" ry="8" fill="#000000" opacity="0.3"/>\n'
            f'  <rect x="8" y="8" width="112" height="200" rx="12" fill="url(#case)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="18" y="24" width="92" height="100" rx="6" fill="url(#glow)" stroke="{INK}" stroke-width="4"/>\n'
            + cans
            + f'  <path d="M18 74 L110 74" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="76" y="136" width="28" height="18" rx="4" fill="#2E2E2E" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="24" y="168" width="80" height="24" rx="6" fill="#2E2E2E" stroke="{INK}" stroke-width="3"/>\n'
            '  <rect x="18" y="14" width="40" height="6" rx="3" fill="#FFFFFF" opacity="0.5"/>\n')
    write("vending", 128, 220, "A drinks vending machine, lit on the night street.", body, defs)

    # A street lamp with a neon ring.
    body = (f'  <ellipse cx="40" cy="244" rx="30" ry="6" fill="#000000" opacity="0.3"/>\n'
            f'  <ellipse cx="40" cy="40" rx="40" ry="40" fill="#BFF3EC" opacity="0.25"/>\n'
            f'  <rect x="34" y="60" width="12" height="182" rx="5" fill="#2A3E48" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="24" y="228" width="32" height="16" rx="4" fill="#2A3E48" stroke="{INK}" stroke-width="3"/>\n'
            f'  <circle cx="40" cy="40" r="22" fill="#FFFDF0" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="40" cy="40" r="28" fill="none" stroke="{TEAL}" stroke-width="5"/>\n'
            '  <ellipse cx="33" cy="32" rx="7" ry="4" fill="#FFFFFF" opacity="0.8"/>\n')
    write("street_lamp", 80, 250, "A street lamp with a teal neon ring.", body)

    # A stone lantern of the temple path.
    defs = lin("stone", "#B8BCD0", "#8E92AA", "#6A6E88")
    body = (f'  <ellipse cx="60" cy="182" rx="50" ry="7" fill="#000000" opacity="0.3"/>\n'
            f'  <rect x="30" y="156" width="60" height="24" rx="4" fill="url(#stone)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="48" y="110" width="24" height="48" fill="url(#stone)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="28" y="96" width="64" height="16" rx="4" fill="url(#stone)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="36" y="56" width="48" height="42" fill="url(#stone)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="48" y="66" width="24" height="22" rx="3" fill="{WINDOW}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M10 58 Q60 20 110 58 Z" fill="url(#stone)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="60" cy="28" r="8" fill="url(#stone)" stroke="{INK}" stroke-width="3"/>\n'
            '  <ellipse cx="40" cy="46" rx="12" ry="4" fill="#FFFFFF" opacity="0.45"/>\n')
    write("stone_lantern", 120, 190, "A stone lantern of the temple path, a candle lit inside.", body, defs)

    # A noodle cart with its lamp.
    defs = lin("cart", "#C98B55", "#A0612E", "#7F4A22")
    body = (f'  <ellipse cx="120" cy="172" rx="110" ry="8" fill="#000000" opacity="0.3"/>\n'
            f'  <rect x="20" y="70" width="180" height="80" rx="8" fill="url(#cart)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M14 60 L206 60 L196 30 L24 30 Z" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            + "".join(f'  <path d="M{x} 30 L{x - 4} 60" stroke="#FFFFFF" stroke-width="4" opacity="0.7"/>\n' for x in (60, 110, 160))
            + f'  <path d="M30 60 L30 70 M190 60 L190 70" stroke="{INK}" stroke-width="5"/>\n'
            f'  <circle cx="60" cy="150" r="20" fill="#3A3A3A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="170" cy="150" r="20" fill="#3A3A3A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="60" cy="150" r="6" fill="#BFC4CC"/><circle cx="170" cy="150" r="6" fill="#BFC4CC"/>\n'
            f'  <rect x="70" y="86" width="80" height="36" rx="6" fill="#FFF1C4" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M200 90 L228 90 L228 60" fill="none" stroke="{INK}" stroke-width="4"/>\n'
            f'  <ellipse cx="228" cy="48" rx="10" ry="13" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="3"/>\n'
            + "".join(f'  <path d="M{x} 26 Q{x - 10} 12 {x} 0" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.6"/>\n' for x in (90, 130))
            )
    write("noodle_cart", 240, 180, "A noodle cart with its red awning and lamp.", body, defs)

    # A night cloud, moonlit on top.
    defs = rad("cloud", "#7A7CB8", "#55578E", "#3E4070")
    body = ('  <path d="M30 96 Q6 96 8 74 Q10 52 36 54 Q40 22 76 24 Q98 4 128 20 Q160 10 176 40 Q210 40 210 70 Q212 96 184 96 Z" fill="url(#cloud)" stroke="#2A2C4E" stroke-width="4" stroke-linejoin="round"/>\n'
            '  <path d="M44 40 Q80 14 124 24" fill="none" stroke="#E8E4FF" stroke-width="5" opacity="0.55" stroke-linecap="round"/>\n')
    write("cloud", 220, 104, "A night cloud drifting over the city, its top lit by the moon.", body, defs)


def figures():
    """The city's own folk by the lit street: a noodle cook in his headband and a beckoning cat."""
    band = (f'  <path d="M40 40 Q75 22 110 40 L110 52 Q75 36 40 52 Z" fill="#FFFFFF" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="75" cy="38" r="7" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M42 40 Q48 20 75 18 Q102 20 108 40 Q75 26 42 40 Z" fill="#2A2A3A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    bowl = (f'  <path d="M104 124 L148 124 Q146 146 126 148 Q106 146 104 124 Z" fill="{LANTERN_RED}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M112 118 Q116 108 112 100 M126 118 Q130 106 126 96 M140 118 Q144 108 140 100" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.7" stroke-linecap="round"/>\n')
    defs, body = map_figure(TEAL, "#1E8C84", band, bowl)
    write("noodle_cook", 150, 190, "A noodle cook in his headband, carrying a steaming bowl.", body, defs)

    defs = rad("fur", "#FFFFFF", "#FFF4E0", "#E9D9C0")
    body = (f'  <ellipse cx="75" cy="164" rx="52" ry="8" fill="{INK}" opacity="0.22"/>\n'
            f'  <path d="M30 160 Q24 96 75 90 Q126 96 120 160 Z" fill="url(#fur)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M42 110 Q75 122 108 110" fill="none" stroke="{LANTERN_RED}" stroke-width="8" stroke-linecap="round"/>\n'
            f'  <circle cx="75" cy="122" r="9" fill="#FFC93C" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M112 104 Q132 80 122 58" fill="none" stroke="{INK}" stroke-width="22" stroke-linecap="round"/>\n'
            f'  <path d="M112 104 Q132 80 122 58" fill="none" stroke="#FFF4E0" stroke-width="12" stroke-linecap="round"/>\n'
            f'  <path d="M36 42 L44 12 L62 32 Z M114 42 L106 12 L88 32 Z" fill="url(#fur)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M44 22 L48 34 L56 30 Z" fill="#F4A0A0"/>\n'
            f'  <ellipse cx="75" cy="60" rx="44" ry="36" fill="url(#fur)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M56 56 Q62 50 68 56 M82 56 Q88 50 94 56" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>\n'
            f'  <path d="M68 70 Q75 76 82 70" fill="none" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>\n'
            f'  <circle cx="75" cy="66" r="3" fill="#F47A7A"/>\n'
            f'  <path d="M44 64 L28 62 M44 70 L28 72 M106 64 L122 62 M106 70 L122 72" stroke="{INK}" stroke-width="2.5" stroke-linecap="round"/>\n'
            '  <ellipse cx="58" cy="40" rx="12" ry="6" fill="#FFFFFF" opacity="0.6" transform="rotate(-20 58 40)"/>\n')
    write("lucky_cat", 150, 170, "A beckoning cat by a shop door, one paw raised.", body, defs)


def main():
    strips()
    scenery()
    figures()
    for design in (TOKYO, SHINJUKU, SHIBUYA):
        building(design, write=lambda name, w, h, comment, body, defs="", own_page=False: write(name, w, h, comment, body, defs, own_page=own_page))
    out.finish()
    print("world-3 art written to", OUT.relative_to(ROOT))


if __name__ == "__main__":
    main()
