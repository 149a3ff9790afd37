"""Draws the espetos beach bar's art into content/art/espetos: the room (sky, sea and sand behind a
straw-roofed beach bar, its doors, counter, worktop and bin), the sardine skewers over the sand
grill in every state (raw, grilling over glowing embers, golden, charred), the squid plancha, the
anchovy fryer, the gazpacho makers, their buttons, plates and bowls and every dish layer, and the
shop's background. Style: outline #4A2C1A, one soft gradient per shape lit from the top left, one
highlight. Run from the repository root:

    python3 -m tools.leveldata.espetos.espetos_art     # this generator alone
    python3 -m tools.leveldata                         # everything generated
"""
import random

from ..art_common import INK, svg
from ..output import CONTENT, Output

OUT = CONTENT / "art/espetos"
out = None


def write(name, width, height, comment, body, defs=""):
    out.svg(OUT / f"{name}.svg", svg(width, height, comment, body, defs))


def lin(id_, c0, c1, c2=None, x2="0.3", y2="1"):
    stops = f'<stop offset="0" stop-color="{c0}"/>'
    stops += (f'<stop offset="0.5" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/>' if c2 else f'<stop offset="1" stop-color="{c1}"/>')
    return f'    <linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">{stops}</linearGradient>\n'


def rad(id_, c0, c1, c2=None):
    stops = f'<stop offset="0" stop-color="{c0}"/>'
    stops += (f'<stop offset="0.5" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/>' if c2 else f'<stop offset="1" stop-color="{c1}"/>')
    return f'    <radialGradient id="{id_}" cx="0.35" cy="0.3" r="0.8">{stops}</radialGradient>\n'


def shine(d, w=6, opacity=0.55):
    return f'  <path d="{d}" fill="none" stroke="#FFFFFF" stroke-width="{w}" stroke-linecap="round" opacity="{opacity}"/>\n'


# ---- ingredient shapes, reused by cookers, plates and buttons ----------------------------------------------

SARDINE_LOOKS = {
    # body gradient (back to belly), fin/tail, eye, marks
    "raw": (("#5F86B8", "#A9C6E4", "#EAF2FA"), "#6F8FB8", "#1E2A3A", ""),
    "cooked": (("#9A5A22", "#D89A48", "#F6D28A"), "#A8642A", "#2A1A10",
               '<path d="M14 30 L30 22 M14 46 L30 38 M14 62 L30 54" stroke="#6A3A16" stroke-width="4" stroke-linecap="round"/>'
               '<circle cx="18" cy="38" r="1.8" fill="#FFFFFF"/><circle cx="26" cy="52" r="1.8" fill="#FFFFFF"/><circle cx="20" cy="66" r="1.6" fill="#FFFFFF"/>'),
    "burnt": (("#1E1612", "#3A2A22", "#5A4636"), "#241A14", "#E8504A",
              '<path d="M15 34 l8 6 l-4 8 M24 58 l-6 6" stroke="#0E0A08" stroke-width="3" fill="none" stroke-linecap="round"/>'),
}


def sardine_body(look, gid):
    (c0, c1, c2), fin, eye, marks = SARDINE_LOOKS[look]
    defs = lin(gid, c0, c1, c2, x2="1", y2="0.2")
    body = (f'  <path d="M22 92 L12 80 L22 82 L32 80 Z" fill="{fin}" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n'
            f'  <path d="M22 6 Q38 16 36 44 Q34 70 22 84 Q10 70 8 44 Q6 16 22 6 Z" fill="url(#{gid})" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <g>{marks}</g>\n'
            f'  <circle cx="22" cy="17" r="4.2" fill="#FFFFFF" stroke="{INK}" stroke-width="2"/><circle cx="22" cy="17" r="2" fill="{eye}"/>\n'
            + shine("M14 30 Q15 20 20 14", 3.5, 0.6))
    return defs, body


def sardine(look, comment):
    defs, body = sardine_body(look, "b")
    write(f"sardine_{look}", 44, 96, comment, body, defs)


def lying_sardine(x, y, look="cooked", angle=-8, gid="s"):
    """A grilled sardine lying on a plate, head to the left (in a 44 x 96 box turned on its side)."""
    defs, body = sardine_body(look, gid)
    return defs, f'  <g transform="translate({x} {y}) rotate({angle}) rotate(-90) scale(0.62) translate(-22 -48)">\n{body}  </g>\n'


def lemon_wedge(x, y, s=1.0):
    return (f'  <g transform="translate({x} {y}) scale({s})">\n'
            f'  <path d="M-22 6 Q0 -30 22 6 Z" fill="#FFE35A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M-15 3 Q0 -20 15 3 Z" fill="#FFF7B0" stroke="#E8C23A" stroke-width="2"/>\n'
            f'  <path d="M0 3 L0 -14 M0 3 L-9 -9 M0 3 L9 -9" stroke="#E8C23A" stroke-width="2"/>\n'
            f'  <path d="M-22 6 Q0 14 22 6" fill="none" stroke="{INK}" stroke-width="4"/>\n  </g>\n')


def squid_shape(fill_id, marks=""):
    return (f'  <path d="M62 64 q-10 18 -4 34 M74 66 q-4 20 4 34 M86 66 q4 20 16 30 M98 64 q10 16 24 22" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>\n'
            f'  <path d="M62 64 q-10 18 -4 34 M74 66 q-4 20 4 34 M86 66 q4 20 16 30 M98 64 q10 16 24 22" fill="none" stroke="url(#{fill_id})" stroke-width="4.5" stroke-linecap="round"/>\n'
            f'  <path d="M40 50 Q50 20 96 22 Q130 24 142 44 Q130 66 96 68 Q52 70 40 50 Z" fill="url(#{fill_id})" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M132 34 L152 28 L146 46 L152 60 L132 54 Z" fill="url(#{fill_id})" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>\n'
            f'  <g>{marks}</g>\n' + shine("M54 40 Q70 28 96 28", 5, 0.55))


SQUID_LOOKS = {
    "raw": ("#FFF0F0", "#F4C8C8", "#DDA0A8", ""),
    "cooked": ("#FFE2A0", "#E8A856", "#B8702E", '<path d="M64 36 L74 60 M84 30 L94 62 M104 30 L114 62" stroke="#7A4418" stroke-width="5" stroke-linecap="round"/>'),
    "burnt": ("#4A3A30", "#2A201A", "#140E0A", '<path d="M70 40 l8 10 l-6 8 M104 36 l-6 12" stroke="#000000" stroke-width="3" fill="none"/>'),
}


def anchovy(x, y, angle, fill_id):
    return (f'  <g transform="translate({x} {y}) rotate({angle})">\n'
            f'  <path d="M-26 0 Q-10 -9 16 -5 L26 -11 L24 0 L26 11 L16 5 Q-10 9 -26 0 Z" fill="url(#{fill_id})" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <circle cx="-18" cy="-1" r="2" fill="{INK}"/>\n  </g>\n')


def anchovy_pile(cx, cy, fill_id, count=7, seed=5, spread=1.0):
    rng = random.Random(seed)
    parts = ""
    for i in range(count):
        x = cx + (rng.random() - 0.5) * 60 * spread
        y = cy + (rng.random() - 0.5) * 26 * spread
        parts += anchovy(round(x, 1), round(y, 1), rng.randint(-40, 40), fill_id)
    return parts


def disc(body, comment, name, c0="#E4F3FF", c1="#9CCCF0", c2="#5A9AD0", inner_defs=""):
    defs = lin("d", c0, c1, c2) + inner_defs
    text = (f'  <circle cx="65" cy="70" r="58" fill="#2E5E8A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="65" cy="63" r="58" fill="url(#d)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="65" cy="63" r="47" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.45"/>\n'
            + shine("M22 48 Q32 18 64 12", 6, 0.7) + body)
    write(name, 130, 130, comment, text, defs)


def plate_shape(w, h, rim="#4A90D9"):
    return (f'  <ellipse cx="{w / 2}" cy="{h / 2 + 6}" rx="{w / 2 - 6}" ry="{h / 2 - 10}" fill="#C9D6E0" stroke="{INK}" stroke-width="4"/>\n'
            f'  <ellipse cx="{w / 2}" cy="{h / 2}" rx="{w / 2 - 6}" ry="{h / 2 - 10}" fill="url(#p)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <ellipse cx="{w / 2}" cy="{h / 2}" rx="{w / 2 - 18}" ry="{h / 2 - 20}" fill="none" stroke="{rim}" stroke-width="4" stroke-dasharray="10 7"/>\n'
            + shine(f"M{w * 0.18} {h * 0.38} Q{w * 0.3} {h * 0.2} {w * 0.5} {h * 0.18}", 5, 0.7))


PLATE_DEFS = lin("p", "#FFFFFF", "#F2F6FA", "#DCE6EE")


# ---- the room ------------------------------------------------------------------------------------------------

def room():
    defs = (lin("sky", "#7CC8F2", "#B8E4FA", "#FFF1D0", x2="0", y2="1") + lin("sea", "#2E8BC8", "#46A8DA", "#7CCBEA", x2="0", y2="1")
            + lin("sand", "#FFE4A8", "#F4CC84", "#E2B468", x2="0", y2="1") + lin("straw", "#F2C66A", "#D8A048", "#B07A2E", x2="0", y2="1")
            + lin("post", "#C8834A", "#A0612E", "#7A461E") + lin("wall", "#FFFDF4", "#F6EEDC", "#E8DCC0", x2="0", y2="1"))
    body = '  <rect width="1920" height="1080" fill="url(#sky)"/>\n'
    body += '  <circle cx="1540" cy="150" r="70" fill="#FFF3B0" opacity="0.9"/>\n'
    for x, y, s in [(300, 130, 1.0), (820, 90, 0.8), (1180, 160, 1.1)]:
        body += (f'  <g transform="translate({x} {y}) scale({s})" opacity="0.9"><ellipse cx="0" cy="0" rx="70" ry="24" fill="#FFFFFF"/>'
                 f'<ellipse cx="-40" cy="8" rx="46" ry="18" fill="#FFFFFF"/><ellipse cx="44" cy="6" rx="50" ry="18" fill="#FFFFFF"/></g>\n')
    body += '  <rect y="300" width="1920" height="200" fill="url(#sea)"/>\n'
    for i in range(14):
        x = 60 + i * 140
        body += f'  <path d="M{x} {340 + (i % 3) * 40} q20 -10 40 0" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.6"/>\n'
    body += '  <path d="M0 480 Q480 440 960 470 T1920 460 L1920 1080 L0 1080 Z" fill="url(#sand)"/>\n'
    # a far fishing boat on the sea
    body += (f'  <g transform="translate(1240 388)"><path d="M-60 0 L60 0 L44 22 L-44 22 Z" fill="#E8504A" stroke="{INK}" stroke-width="4"/>'
             f'<rect x="-6" y="-60" width="8" height="60" fill="#A0612E" stroke="{INK}" stroke-width="3"/>'
             f'<path d="M2 -58 L46 -8 L2 -8 Z" fill="#FFFDF7" stroke="{INK}" stroke-width="3"/></g>\n')
    # the bar's back wall, low, with blue tiles and a sign board
    body += f'  <rect x="0" y="520" width="1920" height="90" fill="url(#wall)" stroke="{INK}" stroke-width="4"/>\n'
    for i in range(0, 1920, 60):
        body += f'  <rect x="{i + 6}" y="540" width="48" height="48" rx="6" fill="#4A90D9" opacity="0.35"/>\n'
    # posts and the straw roof along the top
    for x in (40, 960, 1880):
        body += f'  <rect x="{x - 18}" y="60" width="36" height="470" fill="url(#post)" stroke="{INK}" stroke-width="4"/>\n'
    body += f'  <path d="M0 0 L1920 0 L1920 70 Q1900 96 1880 70 ' + " ".join(
        f"Q{1880 - 40 * k - 20} {96 if k % 2 else 92} {1880 - 40 * (k + 1)} 70" for k in range(47)) + f' L0 0 Z" fill="url(#straw)" stroke="{INK}" stroke-width="4"/>\n'
    for x in range(20, 1920, 34):
        body += f'  <path d="M{x} 8 L{x + 10} 64" stroke="#B07A2E" stroke-width="3" opacity="0.6"/>\n'
    # bunting between the posts
    colours = ["#E8504A", "#FFC93C", "#4A90D9", "#6BBF59", "#FFFDF7"]
    for seg, (x0, x1) in enumerate([(58, 942), (978, 1862)]):
        body += f'  <path d="M{x0} 110 Q{(x0 + x1) / 2} 170 {x1} 110" fill="none" stroke="{INK}" stroke-width="3"/>\n'
        for k in range(1, 16):
            t = k / 16
            x = x0 + (x1 - x0) * t
            y = 110 + 60 * 4 * t * (1 - t) * 1.0
            c = colours[(k + seg) % len(colours)]
            body += f'  <path d="M{x - 16:.0f} {y:.0f} L{x + 16:.0f} {y:.0f} L{x:.0f} {y + 32:.0f} Z" fill="{c}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
    # a striped parasol and a palm at the sides of the sea view
    body += (f'  <g transform="translate(520 300)"><rect x="-5" y="0" width="10" height="220" fill="#FFFDF7" stroke="{INK}" stroke-width="3"/>'
             f'<path d="M-130 20 Q0 -70 130 20 Z" fill="#E8504A" stroke="{INK}" stroke-width="4"/>'
             f'<path d="M-44 20 Q0 -70 44 20 Z" fill="#FFFDF7" stroke="{INK}" stroke-width="3"/></g>\n')
    body += (f'  <g transform="translate(1680 300)"><path d="M0 220 Q-14 110 10 0" fill="none" stroke="#A0612E" stroke-width="22"/>'
             f'<path d="M0 220 Q-14 110 10 0" fill="none" stroke="{INK}" stroke-width="3"/>'
             + "".join(f'<path d="M10 0 Q{60 * dx} {-30 + 40 * dy} {110 * dx} {50 * dy + 20}" fill="none" stroke="#3E9A4A" stroke-width="16" stroke-linecap="round"/>'
                       for dx, dy in [(1, 0.2), (-1, 0.3), (0.7, -0.6), (-0.7, -0.5), (0.2, 1)]) + '</g>\n')
    write("background", 1920, 1080, "The beach bar: sky and sea behind a straw roof hung with bunting, posts, a striped parasol, a palm and a boat, the sand floor and a low blue-tiled back wall. The customer band (180-560) stays calm.", body, defs)

    d = lin("f", "#5FA8E0", "#3E82C2", "#2A5E94") + lin("c", "#FFFDF7", "#F2E6CC")
    body = (f'  <rect x="20" y="10" width="200" height="410" rx="22" fill="url(#f)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="44" y="40" width="152" height="380" rx="12" fill="#2E4A66" stroke="{INK}" stroke-width="4"/>\n')
    for k in range(8):
        x = 54 + k * 19
        body += f'  <path d="M{x} 44 L{x} 416" stroke="{["#E8504A", "#FFC93C", "#FFFDF7", "#6BBF59"][k % 4]}" stroke-width="9" stroke-dasharray="14 6"/>\n'
    body += shine("M34 120 Q34 40 80 24", 6, 0.5)
    write("door", 240, 420, "The beach bar's doorway: a blue wooden frame with a bead curtain of red, yellow, white and green.", body, d)

    d = lin("top", "#F2D6A8", "#D8B07A", "#B88A52", x2="0", y2="1") + lin("front", "#FFFDF7", "#EEF4FA", x2="0", y2="1")
    body = f'  <rect x="0" y="0" width="1920" height="40" fill="url(#top)" stroke="{INK}" stroke-width="4"/>\n'
    body += f'  <rect x="0" y="40" width="1920" height="100" fill="url(#front)" stroke="{INK}" stroke-width="4"/>\n'
    for x in range(0, 1920, 80):
        body += f'  <rect x="{x}" y="42" width="40" height="96" fill="#4A90D9"/>\n'
    body += f'  <path d="M0 40 L1920 40" stroke="{INK}" stroke-width="4"/>\n' + shine("M20 14 L1900 14", 5, 0.45)
    write("counter", 1920, 140, "The bar counter: a light wooden top over a front of blue and white boards, like a beach hut.", body, d)

    d = lin("w", "#FFF1D4", "#F4DCAE", "#E4C48A", x2="0", y2="1")
    body = f'  <rect width="1920" height="440" fill="url(#w)"/>\n'
    for y in range(20, 440, 70):
        for x in range(((y // 70) % 2) * 35, 1920, 70):
            body += f'  <rect x="{x + 4}" y="{y}" width="62" height="62" rx="8" fill="#FFFFFF" opacity="0.25"/>\n'
    body += f'  <path d="M0 2 L1920 2" stroke="{INK}" stroke-width="4"/>\n'
    write("station_back", 1920, 440, "The worktop behind the stations: warm sandstone tiles.", body, d)

    for name, open_ in (("bin", False), ("bin_open", True)):
        d = lin("b", "#F2C66A", "#D8A048", "#A8742A")
        lid = ('  <path d="M14 40 Q70 -6 126 24" fill="none" stroke="#A8742A" stroke-width="14" stroke-linecap="round"/>\n'
               if open_ else f'  <rect x="12" y="30" width="116" height="22" rx="10" fill="#C8904A" stroke="{INK}" stroke-width="4"/>\n')
        body = (f'  <path d="M20 52 L120 52 L108 150 L32 150 Z" fill="url(#b)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
                + "".join(f'  <path d="M{26 + k * 4} {68 + k * 18} L{114 - k * 4} {68 + k * 18}" stroke="#A8742A" stroke-width="4"/>\n' for k in range(5))
                + lid + shine("M34 64 L40 132", 5, 0.5))
        write(name, 140, 158, "A wicker basket for scraps" + (", its lid thrown open." if open_ else ", lid on."), body, d)


# ---- skewers -----------------------------------------------------------------------------------------------

def skewers():
    d = lin("hull", "#5FA8E0", "#3E82C2", "#2A5E94") + lin("sand", "#FFE8B8", "#F0CC88", "#D8AE66", x2="0", y2="1")
    body = (f'  <path d="M6 96 L194 96 Q186 150 150 170 L50 170 Q14 150 6 96 Z" fill="url(#hull)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M14 110 L186 110" stroke="#FFFDF7" stroke-width="6"/>\n'
            f'  <path d="M10 96 Q100 76 190 96 L186 104 Q100 88 14 104 Z" fill="url(#sand)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    for x in (44, 74, 106, 138, 160):
        body += f'  <ellipse cx="{x}" cy="{95 - (x % 3)}" rx="14" ry="7" fill="#8A8480" stroke="{INK}" stroke-width="3"/>\n'
    body += shine("M24 120 Q40 150 60 160", 5, 0.45)
    write("skewer_grill", 200, 200, "The sand grill: a little blue fishing boat filled with sand and a bed of cold grey coals. Skewers lean over it; the sardine and cane sprites share its canvas scale.", body, d)

    d = rad("e", "#FFF3A0", "#FF9A2E", "#D8421E")
    body = ""
    for x, h in ((14, 30), (34, 44), (56, 36), (78, 48), (100, 34)):
        body += f'  <path d="M{x} 52 Q{x - 8} {52 - h * 0.6} {x + 4} {52 - h} Q{x + 14} {52 - h * 0.5} {x + 10} 52 Z" fill="url(#e)" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
    for x in (16, 44, 72, 100):
        body += f'  <ellipse cx="{x}" cy="50" rx="14" ry="6" fill="#E8502A" stroke="{INK}" stroke-width="3"/>\n'
    write("embers", 120, 56, "Glowing coals with licking flames, shown under a skewer while it grills.", body, d)

    d = lin("cane", "#F6E2A8", "#D8B466", "#A8823A")
    body = (f'  <path d="M10 90 L136 56" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>\n'
            f'  <path d="M10 90 L136 56" stroke="url(#cane)" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <path d="M40 82 L42 90 M78 72 L80 80 M112 62 L114 70" stroke="{INK}" stroke-width="2"/>\n')
    write("skewer_cane", 145, 145, "The cane skewer, leaning across the grill; it is drawn over the sardines it pierces.", body, d)

    sardine("raw", "A raw sardine on the stick: silver blue with a darker back, head up.")
    sardine("cooked", "A grilled sardine: golden brown skin with grill marks and flakes of sea salt.")
    sardine("burnt", "A charred sardine: black, cracked, a red-glowing eye.")

    # plates and their layers
    for i, (x, y, a) in enumerate([(48, 50, -10), (78, 52, 4), (106, 48, -6)]):
        defs, body = lying_sardine(x, y, gid=f"s{i}")
        write(f"plate_sardine_{i + 1}", 150, 106, f"The {['first', 'second', 'third'][i]} grilled sardine of a skewer, lying on its plate.", body, defs + "")
    write("plate_lemon", 150, 106, "A lemon wedge squeezed over the sardines, at the plate's right edge.", lemon_wedge(128, 70, 0.9))
    write("skewer_plate", 150, 106, "The sardine plate: a long white plate with a blue dashed rim.", plate_shape(150, 106), PLATE_DEFS)
    disc(lemon_wedge(65, 72, 1.6), "Lemon button: a lemon wedge on a sea-blue disc. Tap to squeeze lemon over a plated skewer.", "button_lemon")


# ---- squid --------------------------------------------------------------------------------------------------

def squid():
    d = lin("st", "#D8DEE4", "#A8B0B8", "#7A848E")
    body = (f'  <rect x="16" y="26" width="168" height="156" rx="18" fill="#5A626A" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="16" y="20" width="168" height="156" rx="18" fill="url(#st)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="30" y="34" width="140" height="128" rx="10" fill="#8A929A" stroke="#5A626A" stroke-width="3"/>\n'
            + shine("M30 60 Q34 36 64 32", 6, 0.5))
    write("plancha_empty", 200, 200, "The squid plancha: a cold steel griddle. The squid sprites share its canvas.", body, d)
    for look, (c0, c1, c2, marks) in SQUID_LOOKS.items():
        d = lin("q", c0, c1, c2)
        body = f'  <g transform="translate(2 40)">\n{squid_shape("q", marks)}  </g>\n'
        write(f"squid_{look}", 200, 200, {"raw": "A raw squid on the plancha: pale pink, its tentacles curled.",
                                         "cooked": "A grilled squid: golden with dark griddle stripes.",
                                         "burnt": "A burnt squid: black and cracked."}[look], body, d)
    c0, c1, c2, marks = SQUID_LOOKS["cooked"]
    d = PLATE_DEFS + lin("q", c0, c1, c2)
    write("squid_plate", 150, 106, "The squid plate: a round white plate with a blue dashed rim.", plate_shape(150, 106), PLATE_DEFS)
    write("plate_squid", 150, 106, "A grilled squid on its plate.", f'  <g transform="translate(75 50) scale(0.62) translate(-96 -62)">\n{squid_shape("q", marks)}  </g>\n', lin("q", c0, c1, c2))
    pot = lin("pt", "#FFF2A8", "#F2C64A", "#C8962A")
    body = "".join(f'  <rect x="{x}" y="{y}" width="22" height="20" rx="7" fill="url(#pt)" stroke="{INK}" stroke-width="3" transform="rotate({r} {x + 11} {y + 10})"/>\n'
                   for x, y, r in [(20, 52, -10), (36, 66, 12), (16, 72, 4), (40, 46, 20)])
    write("plate_potatoes", 150, 106, "Golden potato chunks on the left of the squid plate.", body, pot)
    onion = lin("gp", "#A8E07A", "#5FB04A", "#3A8A2E")
    body = "".join(f'  <path d="M{x} {y} q14 -10 26 2" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round"/><path d="M{x} {y} q14 -10 26 2" fill="none" stroke="url(#gp)" stroke-width="5" stroke-linecap="round"/>\n'
                   for x, y in [(100, 64), (110, 74), (96, 78)])
    body += "".join(f'  <path d="M{x} {y} q10 -10 20 0" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/><path d="M{x} {y} q10 -10 20 0" fill="none" stroke="#D8A8E0" stroke-width="2"/>\n'
                    for x, y in [(104, 54), (118, 66)])
    write("plate_onions", 150, 106, "Grilled onion rings and green pepper strips on the right of the squid plate.", body, onion)
    disc(f'  <g transform="translate(65 64) scale(0.5) translate(-96 -60)">\n{squid_shape("q", "")}  </g>\n',
         "Squid button: a raw squid on a sea-blue disc. Tap to lay a squid on a free plancha.", "button_squid",
         inner_defs=lin("q", *SQUID_LOOKS["raw"][:3]))
    disc(f'  <g transform="translate(30 28) scale(1.6)">\n' + "".join(
        f'  <rect x="{x}" y="{y}" width="22" height="20" rx="7" fill="url(#pt)" stroke="{INK}" stroke-width="3"/>\n' for x, y in [(2, 12), (22, 8), (12, 26)]) + '  </g>\n',
         "Potatoes button: golden potato chunks. Tap to add potatoes to a plated squid.", "button_potatoes", inner_defs=pot)
    disc('  <g transform="translate(-70 -40) scale(1.25)">\n' + "".join(
        f'  <path d="M{x} {y} q14 -10 26 2" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round"/><path d="M{x} {y} q14 -10 26 2" fill="none" stroke="url(#gp)" stroke-width="6" stroke-linecap="round"/>\n'
        for x, y in [(96, 86), (108, 98)]) + '  <circle cx="116" cy="76" r="11" fill="#FFFFFF" stroke="#B07AC0" stroke-width="5"/>\n  </g>\n',
         "Onions and peppers button: an onion ring and green pepper strips. Tap to add them to a plated squid.", "button_onions", inner_defs=onion)


# ---- anchovies -------------------------------------------------------------------------------------------

def anchovies():
    d = lin("st", "#D8DEE4", "#A8B0B8", "#7A848E") + lin("oil", "#FFE88A", "#F2C64A", "#D89A2A", x2="0", y2="1")
    base = (f'  <rect x="20" y="56" width="160" height="120" rx="16" fill="url(#st)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="34" y="68" width="132" height="40" rx="10" fill="url(#oil)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="84" y="140" width="32" height="16" rx="6" fill="#E8504A" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M170 80 L194 60" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>\n' + shine("M32 90 Q34 70 52 64", 5, 0.5))
    write("fryer_empty", 200, 200, "The anchovy fryer: a steel fryer with warm golden oil and a red dial. The anchovy sprites share its canvas.", base, d)
    looks = {"frying": (("#EAF2FA", "#B8CCE0", "#8AA4C0"), "Raw anchovies dropped into bubbling oil."),
             "fried": (("#FFE8A0", "#F0B450", "#C07A2A"), "Crisp golden fried anchovies piled in the basket."),
             "burnt": (("#5A4636", "#2A1E16", "#140E0A"), "Burnt anchovies, black and smoking.")}
    for name, ((c0, c1, c2), comment) in looks.items():
        d = lin("a", c0, c1, c2)
        body = anchovy_pile(100, 82, "a", 6, seed=len(name))
        if name == "frying":
            body += "".join(f'  <circle cx="{x}" cy="{y}" r="5" fill="#FFF6C8" stroke="{INK}" stroke-width="2"/>\n' for x, y in [(60, 96), (140, 94), (104, 100), (80, 70)])
        write(f"anchovies_{name}", 200, 200, comment, body, d)
    d = lin("t", "#F2A070", "#D0703E", "#A84E26")
    body = (f'  <ellipse cx="75" cy="60" rx="68" ry="38" fill="#8A3E1E" stroke="{INK}" stroke-width="4"/>\n'
            f'  <ellipse cx="75" cy="54" rx="68" ry="38" fill="url(#t)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <ellipse cx="75" cy="54" rx="50" ry="24" fill="#F8E6C8" stroke="#A84E26" stroke-width="3"/>\n' + shine("M22 44 Q34 24 64 20", 5, 0.6))
    write("anchovy_plate", 150, 106, "The anchovy dish: a glazed terracotta plate with a paper liner.", body, d)
    write("plate_anchovies", 150, 106, "Fried anchovies piled on their dish.", anchovy_pile(75, 52, "a", 6, seed=9, spread=0.8), lin("a", "#FFE8A0", "#F0B450", "#C07A2A"))
    salad = lin("l", "#C8F08A", "#7CC85A", "#4A9A3A")
    leaves = "".join(f'  <path d="M{x} {y} q-14 -16 4 -24 q16 8 6 26 Z" fill="url(#l)" stroke="{INK}" stroke-width="3" transform="rotate({r} {x} {y})"/>\n'
                     for x, y, r in [(30, 70, -30), (44, 76, 10), (118, 72, 30), (126, 62, -10)])
    leaves += f'  <circle cx="36" cy="58" r="9" fill="#E8504A" stroke="{INK}" stroke-width="3"/><circle cx="120" cy="80" r="8" fill="#E8504A" stroke="{INK}" stroke-width="3"/>\n'
    write("plate_salad", 150, 106, "A little green salad with cherry tomatoes around the anchovies.", leaves, salad)
    disc(anchovy_pile(65, 66, "a", 4, seed=3, spread=0.7), "Anchovies button: a handful of raw anchovies. Tap to drop anchovies into a free fryer.",
         "button_anchovies", inner_defs=lin("a", "#EAF2FA", "#B8CCE0", "#8AA4C0"))
    disc('  <g transform="translate(-10 -4) scale(0.95)">\n' + leaves.replace("translate", "translate") + '  </g>\n',
         "Salad button: lettuce leaves and cherry tomatoes. Tap to add salad to a plate of anchovies.", "button_salad", inner_defs=salad)


# ---- gazpacho ------------------------------------------------------------------------------------------------

def gazpacho():
    glass = lin("g", "#FFFFFF", "#E4F3FF", "#B8D8F0") + lin("soup", "#FF8A6A", "#E8504A", "#B8302E", x2="0", y2="1") + lin("base", "#FFC93C", "#E8A82A", "#B87E1A")

    def maker(fill, comment, name, extra=""):
        body = (f'  <rect x="40" y="150" width="120" height="34" rx="10" fill="url(#base)" stroke="{INK}" stroke-width="4"/>\n'
                f'  <circle cx="100" cy="167" r="7" fill="#FFFDF7" stroke="{INK}" stroke-width="3"/>\n'
                f'  <path d="M56 40 L144 40 L134 150 L66 150 Z" fill="url(#g)" stroke="{INK}" stroke-width="4" stroke-linejoin="round" opacity="0.95"/>\n'
                + fill +
                f'  <path d="M144 60 Q178 70 168 110 Q160 130 138 126" fill="none" stroke="{INK}" stroke-width="8"/>\n'
                f'  <rect x="50" y="26" width="100" height="18" rx="8" fill="#4A90D9" stroke="{INK}" stroke-width="4"/>\n'
                + extra + shine("M70 56 L74 134", 5, 0.7))
        write(name, 200, 200, comment, body, glass)

    maker("", "The gazpacho maker, empty: a glass jug on a yellow base with a blue lid.", "gazpacho_maker_empty")
    maker(f'  <path d="M62 96 L138 96 L134 146 L66 146 Z" fill="url(#soup)" stroke="{INK}" stroke-width="3"/>\n'
          f'  <path d="M74 110 q26 -16 52 0 M78 128 q22 -14 44 0" fill="none" stroke="#FFB8A0" stroke-width="4" stroke-linecap="round"/>\n',
          "The gazpacho maker blending: tomato, pepper and cucumber whirling red in the jug.", "gazpacho_maker_blending",
          f'  <path d="M30 70 q-10 14 0 28 M172 34 q10 12 0 24" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>\n')
    maker(f'  <path d="M60 58 L140 58 L134 146 L66 146 Z" fill="url(#soup)" stroke="{INK}" stroke-width="3"/>\n'
          f'  <ellipse cx="100" cy="60" rx="40" ry="6" fill="#FF9A80"/>\n',
          "The gazpacho maker full of cold red gazpacho, ready to pour.", "gazpacho_maker_ready")
    d = lin("c", "#FFFDF7", "#F2E6CC", "#D8C8A8")
    body = (f'  <path d="M18 40 L132 40 Q128 92 75 98 Q22 92 18 40 Z" fill="url(#c)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <ellipse cx="75" cy="40" rx="57" ry="14" fill="#E8DCC0" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M30 66 Q75 80 120 66" fill="none" stroke="#4A90D9" stroke-width="5"/>\n' + shine("M26 52 Q30 76 48 86", 5, 0.6))
    write("gazpacho_bowl", 150, 106, "The gazpacho bowl: a cream clay bowl with a blue band.", body, d)
    write("gazpacho_in_bowl", 150, 106, "Cold red gazpacho filling the bowl.",
          f'  <ellipse cx="75" cy="41" rx="52" ry="11" fill="url(#soup)" stroke="{INK}" stroke-width="3"/>\n  <ellipse cx="62" cy="38" rx="16" ry="3" fill="#FFB8A0"/>\n', glass)
    cubes = "".join(f'  <rect x="{x}" y="{y}" width="10" height="10" rx="2" fill="{c}" stroke="{INK}" stroke-width="2"/>\n'
                    for x, y, c in [(56, 34, "#7CC85A"), (72, 30, "#F2D6A8"), (86, 36, "#7CC85A"), (66, 42, "#E8504A"), (92, 28, "#F2D6A8"), (80, 44, "#FFFDF7")])
    write("gazpacho_garnish", 150, 106, "The garnish on a gazpacho: diced cucumber, pepper, onion and croutons.", cubes)
    disc(f'  <g transform="translate(-10 10)"><path d="M18 40 L132 40 Q128 92 75 98 Q22 92 18 40 Z" transform="scale(0.6) translate(48 18)" fill="#FFFDF7" stroke="{INK}" stroke-width="5"/>'
         f'<ellipse cx="75" cy="48" rx="34" ry="8" fill="url(#soup)" stroke="{INK}" stroke-width="3"/></g>\n'
         f'  <circle cx="48" cy="42" r="12" fill="#E8504A" stroke="{INK}" stroke-width="3"/><path d="M46 30 l4 -6" stroke="#3E9A4A" stroke-width="4"/>\n',
         "Gazpacho button: a bowl of red gazpacho and a tomato. Tap to start a gazpacho maker.", "button_gazpacho", inner_defs=glass)
    disc('  <g transform="translate(-40 10) scale(1.4)">\n' + cubes + '  </g>\n',
         "Garnish button: diced cucumber, pepper, onion and croutons. Tap to garnish a bowl of gazpacho.", "button_garnish")


def shop_background():
    d = lin("sky", "#7CC8F2", "#B8E4FA", "#FFF1D0", x2="0", y2="1") + lin("sand", "#FFE4A8", "#F4CC84", "#E2B468", x2="0", y2="1") + lin("sea", "#2E8BC8", "#7CCBEA", x2="0", y2="1")
    body = ('  <rect width="1920" height="1080" fill="url(#sky)"/>\n  <rect y="200" width="1920" height="160" fill="url(#sea)"/>\n'
            '  <path d="M0 340 Q960 300 1920 340 L1920 1080 L0 1080 Z" fill="url(#sand)"/>\n')
    for y in (560, 900):
        body += f'  <rect x="30" y="{y}" width="1860" height="26" rx="10" fill="#A0612E" stroke="{INK}" stroke-width="4"/>\n'
    for x in range(0, 1920, 120):
        body += f'  <path d="M{x} 0 L{x + 60} 0 L{x + 30} 46 Z" fill="{["#E8504A", "#FFC93C", "#4A90D9", "#6BBF59"][(x // 120) % 4]}" stroke="{INK}" stroke-width="3"/>\n'
    write("shop_background", 1920, 1080, "The beach bar's shop: sky, sea and sand with bunting along the top and two driftwood shelves.", body, d)


def main():
    global out
    out = Output(__file__)
    room()
    skewers()
    squid()
    anchovies()
    gazpacho()
    shop_background()
    out.finish()
    print("wrote the espetos art to content/art/espetos")


if __name__ == "__main__":
    main()
