"""Writes the Christmas event's art, content/art/christmas/*.svg, in the house style (a dark warm
outline, one soft gradient per shape lit from the top left, one highlight): the snowy kitchen (wall
with windows, doors with wreaths, a counter in red and white with a garland, the worktop, the bin),
falling snow, the cupcake ovens in every state, the cupcake and its creams and sugar balls, the milk
jug, the cup, the milk, the cookie and the candy cane, their buttons, and the map's event button,
level baubles, presents, row and tree. Run from the repository root:

    python3 -m tools.leveldata.christmas.christmas_event    # the whole event
    python3 -m tools.leveldata                              # everything generated

The pancakes and their toppings are the pancake diner's own art.
"""
import random

from ..output import CONTENT

ART = CONTENT / "art" / "christmas"
INK = "#4A2C1A"


def grad(gid, top, mid, bottom):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="0.5" stop-color="{mid}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


def svg(w, h, note, defs, body, pivot=None):
    p = f' data-pivot="{pivot}"' if pivot else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{p}>\n'
            f'  <!-- {note} -->\n  <defs>{"".join(defs)}</defs>\n' + "".join(f"  {line}\n" for line in body) + "</svg>\n")


S4 = f'stroke="{INK}" stroke-width="4" stroke-linejoin="round"'

# ---- colours ------------------------------------------------------------------------------------
RED = grad("red", "#FF8A7A", "#E8504A", "#B8302C")
GREEN = grad("green", "#9AD88A", "#4FA35A", "#2F7440")
GOLD = grad("gold", "#FFF1B8", "#FFC93C", "#D8981E")
SNOW = grad("snow", "#FFFFFF", "#EEF6FF", "#CFE2F5")
WOOD = grad("wood", "#E0A46A", "#C8834A", "#A0612E")
CAKE = grad("cake", "#F8D8A0", "#E0A860", "#B87838")
CUPW = grad("cupw", "#FF9C9C", "#E8504A", "#A8302C")
CREAMW = grad("creamw", "#FFFFFF", "#FBF3EA", "#E6D6C6")
CREAMG = grad("creamg", "#C8F0B8", "#7CCB6A", "#4A9A46")
MILK = grad("milk", "#FFFFFF", "#FBF4E4", "#E8D8BC")
JUG = grad("jug", "#FFFFFF", "#F6F8FF", "#DCE4F2")
GLASS = grad("glass", "#DDEBF7", "#A9C6E0", "#7FA2C4")
COOKIE = grad("cookie", "#F2C27A", "#D89A4A", "#A86A2A")
STEEL = grad("steel", "#E8EEF2", "#B8C4CC", "#8898A4")
DARK = grad("dark", "#7A6A62", "#4A3E38", "#2E2622")


def disc(colour_grad, rim):
    """A round button: a rim below, the lit disc, an inner ring and a highlight (130x130)."""
    return [f'<circle cx="65" cy="70" r="58" fill="{rim}" {S4}/>',
            f'<circle cx="65" cy="63" r="58" fill="url(#{colour_grad})" {S4}/>',
            '<circle cx="65" cy="63" r="47" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.45"/>',
            '<path d="M22 48 Q32 18 64 12" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.7"/>']


BTN = grad("btn", "#FFFFFF", "#F2F6FB", "#CFDDEA")

# ---- pieces shared by several pictures -------------------------------------------------------------


def cupcake_shape(cx, base, scale=1.0):
    """A cupcake in a red fluted paper case, the sponge dome on top."""
    s = scale
    x0, x1 = cx - 42 * s, cx + 42 * s
    case = f'<path d="M{x0} {base - 40 * s} L{x1} {base - 40 * s} L{cx + 32 * s} {base} L{cx - 32 * s} {base} Z" fill="url(#cupw)" {S4}/>'
    flutes = "".join(f'<path d="M{cx + (i - 3) * 12 * s} {base - 38 * s} L{cx + (i - 3) * 9.5 * s} {base - 2 * s}" stroke="#A8302C" stroke-width="3"/>'
                     for i in range(1, 6))
    dome = (f'<path d="M{x0 - 4 * s} {base - 40 * s} Q{x0 - 4 * s} {base - 78 * s} {cx} {base - 80 * s} '
            f'Q{x1 + 4 * s} {base - 78 * s} {x1 + 4 * s} {base - 40 * s} Z" fill="url(#cake)" {S4}/>')
    shine = f'<ellipse cx="{cx - 18 * s}" cy="{base - 64 * s}" rx="{10 * s}" ry="{4 * s}" fill="#FFFFFF" opacity="0.5" transform="rotate(-14 {cx - 18 * s} {base - 64 * s})"/>'
    return [case, flutes, dome, shine]


def swirl(cx, top, fill):
    """A cream swirl of three tiers with a peak."""
    return [f'<path d="M{cx - 44} {top + 34} Q{cx - 50} {top + 18} {cx - 30} {top + 14} Q{cx - 34} {top - 4} {cx - 12} {top - 6} '
            f'Q{cx - 6} {top - 26} {cx + 8} {top - 24} Q{cx + 30} {top - 10} {cx + 28} {top + 10} Q{cx + 52} {top + 14} {cx + 44} {top + 34} Z" '
            f'fill="url(#{fill})" {S4}/>',
            f'<path d="M{cx - 30} {top + 16} Q{cx} {top + 26} {cx + 28} {top + 12}" fill="none" stroke="{INK}" stroke-width="3" opacity="0.35"/>',
            f'<path d="M{cx - 12} {top - 4} Q{cx + 6} {top + 4} {cx + 20} {top - 6}" fill="none" stroke="{INK}" stroke-width="3" opacity="0.35"/>',
            f'<ellipse cx="{cx - 18}" cy="{top + 4}" rx="8" ry="4" fill="#FFFFFF" opacity="0.7"/>']


def balls(cx, top):
    colours = ["#E8504A", "#FFC93C", "#4A90D9", "#D94FE0", "#FFFFFF", "#6BBF59"]
    spots = [(-30, 26), (-14, 10), (4, -12), (20, 4), (32, 24), (-2, 22), (10, 30), (-22, 32)]
    return [f'<circle cx="{cx + dx}" cy="{top + dy}" r="5.5" fill="{colours[i % len(colours)]}" stroke="{INK}" stroke-width="2.5"/>'
            for i, (dx, dy) in enumerate(spots)]


def candy_cane(x, y, scale=1.0, angle=0):
    s = scale
    path = f"M{x} {y + 60 * s} L{x} {y + 14 * s} Q{x} {y - 6 * s} {x + 16 * s} {y - 6 * s} Q{x + 32 * s} {y - 6 * s} {x + 32 * s} {y + 12 * s}"
    t = f' transform="rotate({angle} {x} {y})"' if angle else ""
    return [f'<g{t}><path d="{path}" fill="none" stroke="{INK}" stroke-width="{18 * s}" stroke-linecap="round"/>'
            f'<path d="{path}" fill="none" stroke="#FFFFFF" stroke-width="{11 * s}" stroke-linecap="round"/>'
            f'<path d="{path}" fill="none" stroke="#E8504A" stroke-width="{11 * s}" stroke-linecap="butt" stroke-dasharray="{7 * s} {7 * s}"/></g>']


def cookie(cx, cy, r):
    chips = [(-0.4, -0.3), (0.35, -0.35), (0.05, 0.1), (-0.3, 0.4), (0.42, 0.3)]
    return ([f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#cookie)" {S4}/>',
             f'<circle cx="{cx}" cy="{cy}" r="{r * 0.78}" fill="none" stroke="#F6D69A" stroke-width="3" opacity="0.6"/>']
            + [f'<circle cx="{cx + dx * r}" cy="{cy + dy * r}" r="{r * 0.13}" fill="#5A3218"/>' for dx, dy in chips]
            + [f'<ellipse cx="{cx - r * 0.4}" cy="{cy - r * 0.55}" rx="{r * 0.28}" ry="{r * 0.1}" fill="#FFFFFF" opacity="0.45"/>'])


def star(cx, cy, r, fill="url(#gold)"):
    import math
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" fill="{fill}" {S4}/>'


def gift(x, y, w, h, box="red", ribbon="gold"):
    """A wrapped present: box, lid, ribbon cross and a bow (top-left x, y)."""
    lid = h * 0.28
    return [f'<rect x="{x}" y="{y + lid}" width="{w}" height="{h - lid}" rx="8" fill="url(#{box})" {S4}/>',
            f'<rect x="{x - 6}" y="{y}" width="{w + 12}" height="{lid + 4}" rx="8" fill="url(#{box})" {S4}/>',
            f'<rect x="{x + w / 2 - w * 0.09}" y="{y}" width="{w * 0.18}" height="{h}" fill="url(#{ribbon})" {S4}/>',
            f'<path d="M{x + w / 2} {y} Q{x + w * 0.14} {y - h * 0.36} {x + w * 0.22} {y - h * 0.04} Z" fill="url(#{ribbon})" {S4}/>',
            f'<path d="M{x + w / 2} {y} Q{x + w * 0.86} {y - h * 0.36} {x + w * 0.78} {y - h * 0.04} Z" fill="url(#{ribbon})" {S4}/>',
            f'<circle cx="{x + w / 2}" cy="{y}" r="{w * 0.08}" fill="url(#{ribbon})" {S4}/>',
            f'<rect x="{x + 10}" y="{y + lid + 10}" width="{w * 0.22}" height="8" rx="4" fill="#FFFFFF" opacity="0.45"/>']


# ---- the kitchen -------------------------------------------------------------------------------------

def background():
    body = [f'<rect width="1920" height="1080" fill="url(#wall)"/>',
            # wallpaper stripes
            *[f'<rect x="{x}" y="0" width="40" height="640" fill="#FFFFFF" opacity="0.18"/>' for x in range(0, 1920, 120)]]
    for wx in (420, 1180):
        body += [f'<rect x="{wx}" y="110" width="320" height="300" rx="26" fill="url(#wood)" {S4}/>',
                 f'<rect x="{wx + 20}" y="130" width="280" height="260" rx="14" fill="url(#sky)" {S4}/>',
                 f'<path d="M{wx + 20} 340 Q{wx + 90} 310 {wx + 160} 332 Q{wx + 230} 352 {wx + 300} 326 L{wx + 300} 390 L{wx + 20} 390 Z" fill="url(#snow)"/>',
                 *[f'<path d="M{wx + tx} 340 L{wx + tx + 22} 286 L{wx + tx + 44} 340 Z" fill="url(#green)" {S4}/>' for tx in (40, 200)],
                 f'<rect x="{wx + 156}" y="130" width="8" height="260" fill="#A0612E"/>',
                 f'<rect x="{wx + 20}" y="256" width="280" height="8" fill="#A0612E"/>',
                 f'<path d="M{wx + 8} 116 Q{wx + 80} 84 {wx + 160} 112 Q{wx + 240} 84 {wx + 312} 116 L{wx + 312} 132 Q{wx + 240} 104 {wx + 160} 128 Q{wx + 80} 104 {wx + 8} 132 Z" fill="url(#snow)" {S4}/>']
    # bunting of baubles across the top
    body.append(f'<path d="M0 40 Q480 110 960 40 Q1440 110 1920 40" fill="none" stroke="#2F7440" stroke-width="10"/>')
    for i, x in enumerate(range(80, 1920, 160)):
        y = 40 + 70 * (1 - ((x % 960) / 480 - 1) ** 2)
        fill = ["url(#red)", "url(#gold)", "url(#green)"][i % 3]
        body += [f'<circle cx="{x}" cy="{y + 24:.0f}" r="20" fill="{fill}" {S4}/>', f'<rect x="{x - 7}" y="{y - 2:.0f}" width="14" height="10" fill="url(#gold)" {S4}/>']
    body.append(f'<rect x="0" y="600" width="1920" height="480" fill="url(#floor)"/>')
    return svg(1920, 1080, "The Christmas kitchen's wall: striped wallpaper, two windows on a snowy night with pines, a bauble garland across the top.",
               [grad("wall", "#FFE9E0", "#F8D4C8", "#EDBFB0"), grad("sky", "#3E5C9A", "#2C4278", "#1E2E58"), SNOW, WOOD, GREEN, RED, GOLD,
                grad("floor", "#C88A58", "#A86A3E", "#80502C")], body)


SNOW_TILE = 600  # the height of one tile of falling snow; the snow layers stack three


def snowfall():
    rnd = random.Random(25)
    flakes = []
    # One tile of the falling snow, stacked three high: a flake near the top or the bottom edge is
    # drawn again a tile lower or higher, so the part that crosses the edge shows on the next tile.
    for _ in range(70):
        x, y, r = rnd.uniform(0, 1920), rnd.uniform(0, SNOW_TILE), rnd.choice([3, 4, 5, 6, 8])
        for dy in (-SNOW_TILE, 0, SNOW_TILE):
            if -r < y + dy < SNOW_TILE + r:
                flakes.append(f'<circle cx="{x:.0f}" cy="{y + dy:.0f}" r="{r}" fill="#FFFFFF" opacity="{0.55 + r / 20:.2f}"/>')
    return svg(1920, SNOW_TILE, "Falling snow: soft white flakes on one tile that repeats downwards without a seam.", [], flakes)


def garland():
    body = [f'<path d="M0 20 Q240 70 480 20 Q720 70 960 20 Q1200 70 1440 20 Q1680 70 1920 20" fill="none" stroke="{INK}" stroke-width="26" stroke-linecap="round"/>',
            '<path d="M0 20 Q240 70 480 20 Q720 70 960 20 Q1200 70 1440 20 Q1680 70 1920 20" fill="none" stroke="#3E8A4C" stroke-width="18" stroke-linecap="round"/>',
            '<path d="M0 16 Q240 64 480 16 Q720 64 960 16 Q1200 64 1440 16 Q1680 64 1920 16" fill="none" stroke="#8FD07E" stroke-width="5" stroke-dasharray="10 14" stroke-linecap="round"/>']
    colours = ["#E8504A", "#FFC93C", "#4A90D9", "#FFFFFF"]
    for i, x in enumerate(range(60, 1920, 120)):
        phase = (x % 480) / 480
        y = 20 + 50 * 4 * phase * (1 - phase)
        body += [f'<line x1="{x}" y1="{y:.0f}" x2="{x}" y2="{y + 16:.0f}" stroke="{INK}" stroke-width="3"/>',
                 f'<ellipse cx="{x}" cy="{y + 26:.0f}" rx="8" ry="12" fill="{colours[i % 4]}" stroke="{INK}" stroke-width="3"/>']
    for x in (480, 960, 1440):
        body += [f'<path d="M{x} 24 q-34 -24 -30 6 q4 16 30 -6 q26 22 30 6 q4 -30 -30 -6 Z" fill="url(#red)" {S4}/>',
                 f'<circle cx="{x}" cy="24" r="8" fill="url(#red)" {S4}/>']
    return svg(1920, 90, "A pine garland with little lights and red bows, hung along the counter's top edge.", [RED], body)


def counter():
    body = [f'<rect x="-4" y="0" width="1928" height="144" fill="url(#white)" {S4}/>',
            *[f'<path d="M{x} 26 L{x + 40} 26 L{x + 100} 140 L{x + 60} 140 Z" fill="#E8504A" opacity="0.9"/>' for x in range(-60, 1960, 100)],
            f'<rect x="-4" y="0" width="1928" height="26" fill="url(#wood)" {S4}/>',
            '<rect x="0" y="4" width="1920" height="6" fill="#FFFFFF" opacity="0.35"/>']
    return svg(1920, 140, "The counter front: red and white candy stripes under a wooden top.", [grad("white", "#FFFFFF", "#F4F0EE", "#DCD2CC"), WOOD], body)


def station_back():
    body = [f'<rect width="1920" height="440" fill="url(#tiles)"/>',
            *[f'<rect x="{x}" y="{y}" width="118" height="58" rx="6" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.5"/>'
              for x in range(2, 1920, 120) for y in range(2, 440, 60)],
            '<rect width="1920" height="16" fill="#4A2C1A" opacity="0.25"/>']
    return svg(1920, 440, "The worktop below the counter: pale mint tiles with white grout.", [grad("tiles", "#DDF2E6", "#C6E6D4", "#A8D4BC")], body)


def door():
    body = [f'<rect x="14" y="10" width="212" height="410" rx="20" fill="url(#wood)" {S4}/>',
            f'<rect x="40" y="40" width="160" height="150" rx="14" fill="url(#sky)" {S4}/>',
            f'<path d="M40 160 Q120 130 200 160 L200 190 L40 190 Z" fill="url(#snow)"/>',
            f'<rect x="40" y="220" width="160" height="170" rx="14" fill="none" stroke="{INK}" stroke-width="4" opacity="0.5"/>',
            f'<circle cx="120" cy="300" r="56" fill="none" stroke="{INK}" stroke-width="30"/>',
            '<circle cx="120" cy="300" r="56" fill="none" stroke="#3E8A4C" stroke-width="22"/>',
            '<circle cx="120" cy="300" r="56" fill="none" stroke="#8FD07E" stroke-width="5" stroke-dasharray="8 12"/>',
            f'<path d="M120 350 q-30 -20 -26 6 q4 14 26 -6 q22 20 26 6 q4 -26 -26 -6 Z" fill="url(#red)" {S4}/>',
            f'<circle cx="196" cy="250" r="9" fill="url(#gold)" {S4}/>',
            f'<path d="M10 14 Q120 -6 230 14 L230 30 Q120 10 10 30 Z" fill="url(#snow)" {S4}/>']
    return svg(240, 420, "A wooden door with a snowy window and a wreath with a red bow; customers come in here.",
               [WOOD, grad("sky", "#3E5C9A", "#2C4278", "#1E2E58"), SNOW, RED, GOLD], body, pivot="0.5 1")


def bin_(open_):
    lid = ('<g transform="rotate(-28 28 40)">' if open_ else "<g>") + f'<rect x="14" y="28" width="132" height="24" rx="10" fill="url(#red)" {S4}/><rect x="66" y="16" width="28" height="16" rx="6" fill="url(#gold)" {S4}/></g>'
    body = [f'<path d="M24 52 L136 52 L126 172 L34 172 Z" fill="url(#green)" {S4}/>',
            *[f'<path d="M{x} 64 L{x - 4} 160" stroke="#2F7440" stroke-width="4" stroke-linecap="round"/>' for x in (56, 80, 104)],
            f'<path d="M36 96 L124 96" stroke="url(#red)" stroke-width="12"/>', lid]
    return svg(160, 180, "The bin: a green can with a red band and a red lid" + (", its lid flipped open." if open_ else "."),
               [GREEN, RED, GOLD], body)


def oven(state):
    """A red enamel oven with a window; the states are drawn over the empty oven at the same size."""
    if state == "empty":
        body = [f'<rect x="10" y="20" width="180" height="172" rx="18" fill="url(#red)" {S4}/>',
                f'<rect x="10" y="20" width="180" height="34" rx="14" fill="url(#snow)" {S4}/>',
                *[f'<circle cx="{x}" cy="37" r="8" fill="url(#gold)" {S4}/>' for x in (50, 100, 150)],
                f'<rect x="30" y="70" width="140" height="104" rx="12" fill="url(#dark)" {S4}/>',
                '<rect x="40" y="80" width="40" height="10" rx="5" fill="#FFFFFF" opacity="0.25"/>',
                f'<rect x="60" y="182" width="80" height="12" rx="6" fill="url(#gold)" {S4}/>']
        return svg(200, 200, "A cold red enamel oven with a snowy top and brass knobs; its dark window is where the cupcakes bake.",
                   [RED, SNOW, GOLD, DARK], body)
    glow = {"baking": '<rect x="34" y="74" width="132" height="96" rx="10" fill="#FFB060" opacity="0.55"/>',
            "ready": '<rect x="34" y="74" width="132" height="96" rx="10" fill="#FFE08A" opacity="0.7"/>',
            "burnt": '<rect x="34" y="74" width="132" height="96" rx="10" fill="#3A2E2A" opacity="0.8"/>'}[state]
    cakes = []
    if state == "baking":
        cakes = [f'<path d="M{x - 22} 166 L{x + 22} 166 L{x + 16} 140 L{x - 16} 140 Z" fill="url(#cupw)" {S4}/>'
                 f'<path d="M{x - 22} 142 Q{x} 128 {x + 22} 142 Z" fill="#F4D8A8" {S4}/>' for x in (72, 128)]
    elif state == "ready":
        cakes = [f'<path d="M{x - 22} 166 L{x + 22} 166 L{x + 16} 136 L{x - 16} 136 Z" fill="url(#cupw)" {S4}/>'
                 f'<path d="M{x - 24} 138 Q{x - 24} 110 {x} 108 Q{x + 24} 110 {x + 24} 138 Z" fill="url(#cake)" {S4}/>' for x in (72, 128)]
        cakes += ['<path d="M160 60 l6 -14 l6 14 l14 6 l-14 6 l-6 14 l-6 -14 l-14 -6 Z" fill="#FFFFFF" stroke="#4A2C1A" stroke-width="3"/>']
    else:
        cakes = [f'<path d="M{x - 22} 166 L{x + 22} 166 L{x + 16} 136 L{x - 16} 136 Z" fill="#5A4038" {S4}/>'
                 f'<path d="M{x - 24} 138 Q{x - 24} 112 {x} 110 Q{x + 24} 112 {x + 24} 138 Z" fill="#2A2220" {S4}/>' for x in (72, 128)]
    notes = {"baking": "Cupcakes rising in a warm orange glow behind the oven window.",
             "ready": "Golden cupcakes in a bright window with a sparkle: ready to take out.",
             "burnt": "Black burnt cupcakes behind a smoky window."}
    return svg(200, 200, notes[state] + " Drawn over the empty oven.", [GOLD, CUPW, CAKE], [glow] + cakes)


def cupcake_plate():
    body = [f'<ellipse cx="75" cy="82" rx="66" ry="20" fill="#4A2C1A" opacity="0.15"/>',
            f'<ellipse cx="75" cy="76" rx="66" ry="22" fill="url(#plate)" {S4}/>',
            '<ellipse cx="75" cy="74" rx="48" ry="13" fill="none" stroke="#E8504A" stroke-width="4" stroke-dasharray="6 6"/>',
            '<ellipse cx="50" cy="68" rx="14" ry="4" fill="#FFFFFF" opacity="0.7"/>']
    return svg(150, 106, "A white dessert plate with a red dotted rim; the cupcake and its toppings share its canvas.",
               [grad("plate", "#FFFFFF", "#F4F4F8", "#D8DCE6")], body)


def cupcake():
    return svg(150, 106, "A cupcake in a red fluted case on the plate, bare sponge on top.", [CUPW, CAKE], cupcake_shape(75, 88, 0.72))


def cream(colour):
    fill = "creamw" if colour == "white" else "creamg"
    return svg(150, 106, f"A {colour} cream swirl on the cupcake's top.", [CREAMW if colour == "white" else CREAMG], swirl(75, 38, fill))


def sugar_balls(on):
    return svg(150, 106, f"Sugar balls in many colours sprinkled over the {on} cream.", [], balls(75, 30 if on == "white" else 32))


def milk_jug():
    body = [f'<path d="M34 40 Q30 20 52 18 L104 18 Q122 20 118 40 L128 176 Q128 196 108 196 L44 196 Q24 196 24 176 Z" fill="url(#jug)" {S4}/>',
            f'<path d="M118 52 Q150 56 146 98 Q142 134 120 136" fill="none" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
            '<path d="M118 52 Q150 56 146 98 Q142 134 120 136" fill="none" stroke="#F6F8FF" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M28 92 L124 92 L126 124 L26 124 Z" fill="url(#red)" {S4}/>',
            *star(76, 108, 14).split("\n"),
            f'<path d="M46 18 Q40 4 28 10" fill="none" stroke="{INK}" stroke-width="4"/>',
            '<rect x="44" y="32" width="12" height="50" rx="6" fill="#FFFFFF" opacity="0.8"/>']
    return svg(150, 200, "The milk jug of the milk station: a white enamel jug with a red band and a gold star. Tap it to serve a milk.",
               [JUG, RED, GOLD], body)


def cup():
    body = [f'<ellipse cx="50" cy="122" rx="40" ry="7" fill="#4A2C1A" opacity="0.15"/>',
            f'<path d="M14 34 L86 34 L78 118 Q76 124 70 124 L30 124 Q24 124 22 118 Z" fill="url(#glass)" {S4}/>',
            f'<path d="M86 52 Q104 56 100 78 Q96 96 80 96" fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>',
            '<path d="M86 52 Q104 56 100 78 Q96 96 80 96" fill="none" stroke="#E4F0FA" stroke-width="6" stroke-linecap="round"/>',
            '<path d="M20 90 L80 90" stroke="#E8504A" stroke-width="8"/>',
            *[f'<circle cx="{x}" cy="90" r="3" fill="#FFFFFF"/>' for x in (30, 44, 58, 72)],
            '<rect x="24" y="42" width="8" height="60" rx="4" fill="#FFFFFF" opacity="0.7"/>']
    return svg(100, 130, "An empty blue glass mug with a red band of little dots; empty while it refills.", [GLASS], body)


def milk():
    body = [f'<path d="M16 40 L84 40 L78 116 Q76 122 70 122 L30 122 Q24 122 22 116 Z" fill="url(#milk)" stroke="{INK}" stroke-width="4"/>',
            '<path d="M20 90 L80 90" stroke="#E8504A" stroke-width="8"/>',
            *[f'<circle cx="{x}" cy="90" r="3" fill="#FFFFFF"/>' for x in (30, 44, 58, 72)],
            f'<path d="M12 40 Q14 26 30 30 Q38 18 52 26 Q64 16 74 28 Q90 24 88 40 Q86 48 70 46 Q50 52 30 46 Q12 48 12 40 Z" fill="#FFFFFF" stroke="{INK}" stroke-width="4"/>',
            f'<path d="M74 44 Q78 56 74 62 Q70 56 72 46" fill="#FFFFFF" stroke="{INK}" stroke-width="3"/>',
            '<ellipse cx="36" cy="34" rx="9" ry="4" fill="#FFFFFF" opacity="0.9"/>',
            '<path d="M28 52 L32 108" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>']
    return svg(100, 130, "The mug full of creamy milk under a white foam top: a full cup ready to sell.", [MILK], body)


def cookie_on_cup():
    return svg(100, 130, "A chocolate-chip cookie perched on the mug's rim.", [COOKIE], cookie(28, 36, 20))


def candy_on_cup():
    return svg(100, 130, "A candy cane hooked on the mug's rim.", [], candy_cane(68, 22, 0.75, 8))


def button(name, note, colour, rim, icon, defs):
    return svg(130, 130, note, [colour] + defs, disc(colour.split('"')[1], rim) + icon)


# ---- the map ---------------------------------------------------------------------------------------

def event_button():
    body = [f'<circle cx="85" cy="90" r="78" fill="url(#night)" {S4}/>',
            *[f'<circle cx="{x}" cy="{y}" r="3" fill="#FFFFFF" opacity="0.9"/>' for x, y in ((40, 50), (130, 44), (118, 120), (48, 128), (86, 30))],
            f'<path d="M85 24 L130 100 L104 100 L140 146 L30 146 L66 100 L40 100 Z" fill="url(#green)" {S4}/>',
            f'<rect x="74" y="146" width="22" height="16" fill="url(#wood)" {S4}/>',
            *[f'<circle cx="{x}" cy="{y}" r="7" fill="{c}" stroke="{INK}" stroke-width="3"/>'
              for x, y, c in ((70, 88, "#E8504A"), (100, 80, "#FFC93C"), (62, 128, "#4A90D9"), (110, 126, "#E8504A"), (88, 112, "#FFFFFF"))],
            star(85, 26, 18),
            '<path d="M26 66 Q40 22 86 14" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.5"/>']
    return svg(170, 170, "The Christmas event's button on the map: a decorated pine with a gold star on a starry night disc.",
               [grad("night", "#5A7AC0", "#34509A", "#1E3070"), GREEN, WOOD, GOLD], body)


def event_level(state):
    if state == "locked":
        fill, note = "url(#grey)", "A grey glass bauble with a padlock: an event level not yet open."
        extra = [f'<rect x="44" y="58" width="32" height="26" rx="6" fill="url(#gold)" {S4}/>',
                 f'<path d="M50 58 L50 50 Q50 38 60 38 Q70 38 70 50 L70 58" fill="none" stroke="{INK}" stroke-width="5"/>']
    elif state == "open":
        fill, note = "url(#red)", "A shiny red bauble: an open event level (its number drawn over it)."
        extra = []
    else:
        fill, note = "url(#gold)", "A gold bauble with a green tick: an event level won."
        extra = [f'<path d="M76 86 L88 98 L110 72" fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>',
                 '<path d="M76 86 L88 98 L110 72" fill="none" stroke="#6BBF59" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>']
    body = [f'<rect x="50" y="4" width="20" height="16" rx="4" fill="url(#gold)" {S4}/>',
            f'<circle cx="60" cy="66" r="50" fill="{fill}" {S4}/>',
            '<path d="M18 60 Q60 78 102 60" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.35"/>',
            '<ellipse cx="40" cy="44" rx="14" ry="8" fill="#FFFFFF" opacity="0.55" transform="rotate(-30 40 44)"/>'] + extra
    return svg(120, 120, note, [RED, GOLD, grad("grey", "#E2E6EA", "#B8C0C8", "#8890A0")], body)


def present(small):
    w = 130 if not small else 48
    note = "A red present with a gold ribbon and bow" + (" (the small mark on a block's last level)." if small else ": a block's reward on the event panel.")
    if small:
        return svg(48, 48, note, [RED, GOLD], gift(10, 18, 28, 26))
    return svg(130, 130, note, [RED, GOLD], gift(20, 44, 90, 80))


def event_row():
    body = [f'<rect x="2" y="2" width="896" height="124" rx="60" fill="url(#row)" {S4}/>',
            '<rect x="30" y="12" width="840" height="12" rx="6" fill="#FFFFFF" opacity="0.4"/>']
    return svg(900, 128, "A snowy band behind one block of five event levels.", [grad("row", "#FFFFFF", "#E8F2FC", "#C6DAEE")], body)


def event_tree():
    body = [f'<path d="M100 20 L160 110 L130 110 L176 170 L146 170 L190 234 L10 234 L54 170 L24 170 L70 110 L40 110 Z" fill="url(#green)" {S4}/>',
            f'<rect x="86" y="234" width="28" height="22" fill="url(#wood)" {S4}/>',
            '<path d="M60 120 Q100 140 140 116 M44 178 Q100 200 156 176" fill="none" stroke="#FFC93C" stroke-width="5"/>',
            *[f'<circle cx="{x}" cy="{y}" r="9" fill="{c}" stroke="{INK}" stroke-width="3"/>'
              for x, y, c in ((80, 96, "#E8504A"), (124, 132, "#4A90D9"), (64, 158, "#FFC93C"), (140, 196, "#E8504A"), (90, 214, "#FFFFFF"))],
            star(100, 22, 22)] + gift(130, 214, 50, 40)
    return svg(200, 260, "A little decorated Christmas tree with a present, beside the event's level rows.", [GREEN, WOOD, GOLD, RED], body)


def pictures():
    """Every picture: (name, svg text)."""
    icon_cream = lambda fill: swirl(65, 58, fill)
    yield "background", background()
    yield "snowfall", snowfall()
    yield "garland", garland()
    yield "counter", counter()
    yield "station_back", station_back()
    yield "door", door()
    yield "bin", bin_(False)
    yield "bin_open", bin_(True)
    for state in ("empty", "baking", "ready", "burnt"):
        yield f"oven_{state}", oven(state)
    yield "cupcake_plate", cupcake_plate()
    yield "cupcake", cupcake()
    yield "cream_white", cream("white")
    yield "cream_green", cream("green")
    yield "balls", sugar_balls("white")
    yield "balls_on_green", sugar_balls("green")
    yield "milk_jug", milk_jug()
    yield "cup", cup()
    yield "milk", milk()
    yield "cookie", cookie_on_cup()
    yield "candy", candy_on_cup()
    yield "button_cupcake", button("cupcake", "Cupcake button: a cupcake on a snowy disc. Tap to bake cupcakes.", BTN, "#9AB0C4",
                                   cupcake_shape(65, 104, 0.8), [CUPW, CAKE])
    yield "button_cream_white", button("white", "White cream button: a white swirl on a snowy disc.", BTN, "#9AB0C4",
                                       icon_cream("creamw"), [CREAMW])
    yield "button_cream_green", button("green", "Green cream button: a green swirl on a snowy disc.", BTN, "#9AB0C4",
                                       icon_cream("creamg"), [CREAMG])
    yield "button_balls", button("balls", "Sugar balls button: a heap of colourful sugar balls on a snowy disc.", BTN, "#9AB0C4",
                                 balls(65, 50) + balls(62, 62), [])
    yield "button_cookie", button("cookie", "Cookie button: a chocolate-chip cookie on a snowy disc.", BTN, "#9AB0C4",
                                  cookie(65, 64, 36), [COOKIE])
    yield "button_candy", button("candy", "Candy cane button: a red and white candy cane on a snowy disc.", BTN, "#9AB0C4",
                                 candy_cane(50, 34, 1.1, 0), [])
    yield "event_button", event_button()
    for state in ("locked", "open", "won"):
        yield f"event_level_{state}", event_level(state)
    yield "present", present(False)
    yield "present_small", present(True)
    yield "event_row", event_row()
    yield "event_tree", event_tree()


def main(out):
    count = 0
    for name, text in pictures():
        out.svg(ART / f"{name}.svg", text)
        count += 1
    print(f"wrote {count} pictures in {ART.relative_to(CONTENT)}")
