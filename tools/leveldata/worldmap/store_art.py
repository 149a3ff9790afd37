"""Draws the art of the store, the offers and the house advertisements into content/art/store: the six
rollers packs (a growing heap of rolling pins, from a handful to a treasure chest), the starter pack
and the winner offer, the hearts refill, the battery-saving and no-connection icons, and the three
house advertisements with their backdrop. Style: outline #4A2C1A, one soft gradient per shape lit
from the top left, one highlight.

    python3 -m tools.leveldata.worldmap.store_art     # this generator alone
    python3 -m tools.leveldata                        # everything generated
"""
from ..output import CONTENT, Output

OUT = CONTENT / "art/store"
out = Output(__file__)
INK = "#4A2C1A"

GRADIENTS = (
    '    <linearGradient id="pin" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#F6A8FA"/><stop offset="0.45" stop-color="#D94FE0"/><stop offset="1" stop-color="#A233AC"/></linearGradient>\n'
    '    <linearGradient id="handle" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#C25ACB"/><stop offset="1" stop-color="#7E2787"/></linearGradient>\n'
    '    <linearGradient id="ring" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE58A"/><stop offset="1" stop-color="#E39A1E"/></linearGradient>\n'
    '    <linearGradient id="wood" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="#E0A066"/><stop offset="1" stop-color="#A0612E"/></linearGradient>\n'
    '    <linearGradient id="gold" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="#FFE58A"/><stop offset="1" stop-color="#E39A1E"/></linearGradient>\n'
    '    <linearGradient id="red" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="#F68C84"/><stop offset="0.5" stop-color="#E8504A"/><stop offset="1" stop-color="#C3302C"/></linearGradient>\n'
    '    <linearGradient id="green" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="#A8DD8F"/><stop offset="1" stop-color="#4E9A3F"/></linearGradient>\n'
    '    <linearGradient id="blue" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="#8EC0F0"/><stop offset="1" stop-color="#3A78BE"/></linearGradient>\n'
    '    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF4B0" stop-opacity="0.9"/><stop offset="1" stop-color="#FFF4B0" stop-opacity="0"/></radialGradient>\n'
)


def write(name, width, height, comment, body):
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n'
            f"  <!-- {comment} -->\n  <defs>\n{GRADIENTS}  </defs>\n{body}</svg>\n")
    out.svg(OUT / f"{name}.svg", text)


def pin(x, y, angle, scale=1.0):
    """One rolling pin centred at x, y (its own drawing is 96 wide)."""
    return (f'  <g transform="translate({x} {y}) rotate({angle}) scale({scale}) translate(-48 -48)">\n'
            f'    <rect x="3" y="40" width="24" height="16" rx="8" fill="url(#handle)" stroke="{INK}" stroke-width="4"/>\n'
            f'    <rect x="69" y="40" width="24" height="16" rx="8" fill="url(#handle)" stroke="{INK}" stroke-width="4"/>\n'
            f'    <rect x="20" y="30" width="56" height="36" rx="15" fill="url(#pin)" stroke="{INK}" stroke-width="4"/>\n'
            f'    <rect x="30" y="36" width="34" height="7" rx="3.5" fill="#FFFFFF" opacity="0.6"/>\n'
            f'    <rect x="17" y="35" width="10" height="26" rx="4.5" fill="url(#ring)" stroke="{INK}" stroke-width="3.5"/>\n'
            f'    <rect x="69" y="35" width="10" height="26" rx="4.5" fill="url(#ring)" stroke="{INK}" stroke-width="3.5"/>\n'
            '  </g>\n')


def sparkle(x, y, r=10):
    return (f'  <path d="M{x} {y - r} Q{x + r * 0.15} {y - r * 0.15} {x + r} {y} Q{x + r * 0.15} {y + r * 0.15} {x} {y + r} '
            f'Q{x - r * 0.15} {y + r * 0.15} {x - r} {y} Q{x - r * 0.15} {y - r * 0.15} {x} {y - r} Z" fill="#FFF4B0" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n')


def container(kind):
    """What the pins lie in: nothing, a bag, a bowl, a crate, a cart, a chest."""
    if kind == "bag":
        return (f'  <path d="M60 96 Q52 150 70 176 L170 176 Q188 150 180 96 Q150 84 120 88 Q90 84 60 96 Z" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <path d="M72 108 Q120 98 168 108" fill="none" stroke="#FFFFFF" stroke-width="5" opacity="0.35" stroke-linecap="round"/>\n')
    if kind == "box":
        return (f'  <rect x="46" y="100" width="148" height="76" rx="10" fill="url(#blue)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <rect x="58" y="110" width="60" height="8" rx="4" fill="#FFFFFF" opacity="0.45"/>\n')
    if kind == "crate":
        return (f'  <rect x="34" y="96" width="172" height="82" rx="8" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <path d="M34 124 H206 M34 152 H206" stroke="{INK}" stroke-width="4"/>\n'
                f'  <rect x="46" y="104" width="70" height="8" rx="4" fill="#FFFFFF" opacity="0.35"/>\n')
    if kind == "cart":
        return (f'  <path d="M28 96 H212 L196 162 H44 Z" fill="url(#red)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
                f'  <circle cx="74" cy="170" r="14" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <circle cx="166" cy="170" r="14" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <rect x="44" y="104" width="80" height="8" rx="4" fill="#FFFFFF" opacity="0.4"/>\n')
    if kind == "chest":
        return (f'  <rect x="30" y="98" width="180" height="80" rx="10" fill="url(#wood)" stroke="{INK}" stroke-width="5"/>\n'
                f'  <rect x="30" y="98" width="180" height="18" fill="url(#gold)" stroke="{INK}" stroke-width="4"/>\n'
                f'  <rect x="106" y="116" width="28" height="34" rx="5" fill="url(#gold)" stroke="{INK}" stroke-width="4"/>\n'
                f'  <circle cx="120" cy="132" r="5" fill="{INK}"/>\n')
    return ""


PACKS = [
    # count of pins, container, glow
    (1, "", False), (3, "bag", False), (5, "box", False), (7, "crate", True), (9, "cart", True), (12, "chest", True),
]


def pack(i, pins, kind, glow):
    body = ""
    if glow:
        body += '  <circle cx="120" cy="100" r="100" fill="url(#glow)"/>\n'
    # The heap: rows of pins from the back, each row a little lower and narrower.
    rows = []
    left = pins
    width = 4
    while left > 0:
        n = min(width, left)
        rows.append(n)
        left -= n
        width = max(1, width - 1)
    heap = ""
    base_y = 104 if kind else 110
    for r, n in enumerate(rows):
        y = base_y - r * 22
        for k in range(n):
            x = 120 + (k - (n - 1) / 2) * 44
            heap += pin(round(x), y, -30 + (k * 17 + r * 11) % 24, 0.9 if kind else 1.6)
    body += heap + container(kind)
    if glow:
        body += sparkle(40, 40, 12) + sparkle(206, 58, 10)
    write(f"pack_rollers_{i + 1}", 240, 190, f"Rollers pack {i + 1}: {pins} rolling pins" + (f" in a {kind}" if kind else ""), body)


def gift(x, y, w, h, fill):
    return (f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="12" fill="url(#{fill})" stroke="{INK}" stroke-width="6"/>\n'
            f'  <rect x="{x + w / 2 - 14}" y="{y}" width="28" height="{h}" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="{x - 10}" y="{y - 30}" width="{w + 20}" height="40" rx="10" fill="url(#{fill})" stroke="{INK}" stroke-width="6"/>\n'
            f'  <rect x="{x + w / 2 - 14}" y="{y - 30}" width="28" height="40" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M{x + w / 2} {y - 30} C{x + w / 2 - 60} {y - 90} {x + w / 2 - 80} {y - 30} {x + w / 2} {y - 30} Z" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M{x + w / 2} {y - 30} C{x + w / 2 + 60} {y - 90} {x + w / 2 + 80} {y - 30} {x + w / 2} {y - 30} Z" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="{x + 14}" y="{y + 12}" width="{w / 3}" height="10" rx="5" fill="#FFFFFF" opacity="0.4"/>\n')


def clock(x, y, r):
    return (f'  <circle cx="{x}" cy="{y}" r="{r}" fill="url(#blue)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <circle cx="{x}" cy="{y}" r="{r * 0.72}" fill="#FFFDF7" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M{x} {y} V{y - r * 0.5} M{x} {y} H{x + r * 0.38}" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>\n')


def customer(x, y, r):
    return (f'  <circle cx="{x}" cy="{y}" r="{r}" fill="url(#green)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <circle cx="{x - r * 0.35}" cy="{y - r * 0.1}" r="{r * 0.12}" fill="{INK}"/><circle cx="{x + r * 0.35}" cy="{y - r * 0.1}" r="{r * 0.12}" fill="{INK}"/>\n'
            f'  <path d="M{x - r * 0.4} {y + r * 0.3} Q{x} {y + r * 0.65} {x + r * 0.4} {y + r * 0.3}" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>\n')


def trophy(x, y, s):
    return (f'  <g transform="translate({x} {y}) scale({s})">\n'
            f'    <path d="M-60 -80 H60 V-20 Q60 30 0 40 Q-60 30 -60 -20 Z" fill="url(#gold)" stroke="{INK}" stroke-width="6"/>\n'
            f'    <path d="M-60 -60 Q-100 -60 -90 -20 Q-80 10 -50 5" fill="none" stroke="{INK}" stroke-width="10"/>\n'
            f'    <path d="M60 -60 Q100 -60 90 -20 Q80 10 50 5" fill="none" stroke="{INK}" stroke-width="10"/>\n'
            f'    <rect x="-14" y="38" width="28" height="34" fill="url(#gold)" stroke="{INK}" stroke-width="5"/>\n'
            f'    <rect x="-50" y="70" width="100" height="26" rx="6" fill="url(#wood)" stroke="{INK}" stroke-width="6"/>\n'
            f'    <rect x="-40" y="-70" width="24" height="60" rx="10" fill="#FFFFFF" opacity="0.4"/>\n'
            '  </g>\n')


def heart(x, y, s, fill="red"):
    return (f'  <path transform="translate({x} {y}) scale({s})" d="M0 30 C-40 0 -50 -30 -25 -40 C-10 -46 0 -36 0 -26 C0 -36 10 -46 25 -40 C50 -30 40 0 0 30 Z" '
            f'fill="url(#{fill})" stroke="{INK}" stroke-width="{6 / s}" stroke-linejoin="round"/>\n'
            f'  <ellipse cx="{x - 16 * s}" cy="{y - 24 * s}" rx="{8 * s}" ry="{5 * s}" fill="#FFFFFF" opacity="0.5"/>\n')


def offers():
    body = '  <circle cx="210" cy="200" r="190" fill="url(#glow)"/>\n' + gift(110, 190, 200, 150, "red")
    body += pin(90, 330, -25, 1.3) + pin(330, 320, 20, 1.3) + clock(350, 120, 42) + customer(70, 130, 40)
    body += sparkle(40, 40, 14) + sparkle(380, 370, 12)
    write("starter_pack", 420, 380, "The starter pack: a gift with rollers, extra time and extra customers", body)
    body = '  <circle cx="210" cy="190" r="190" fill="url(#glow)"/>\n' + trophy(210, 190, 1.45)
    body += pin(80, 320, -25, 1.2) + pin(340, 320, 25, 1.2) + clock(360, 90, 36) + customer(60, 90, 34)
    body += sparkle(210, 30, 14) + sparkle(30, 220, 10)
    write("winner_offer", 420, 380, "The winner offer: a trophy with rollers and power-ups", body)


def icons():
    body = heart(90, 80, 1.4) + heart(180, 70, 1.7) + heart(270, 80, 1.4) + sparkle(330, 30, 12) + sparkle(30, 120, 9)
    write("hearts_refill", 360, 150, "Three full hearts: a full refill", body)
    body = (f'  <rect x="10" y="26" width="62" height="40" rx="9" fill="url(#green)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="72" y="38" width="9" height="16" rx="3" fill="{INK}"/>\n'
            f'  <path d="M44 30 L30 48 H42 L36 62 L54 42 H42 Z" fill="#FFF4B0" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n')
    write("battery", 90, 90, "Battery saving: a green battery with a spark", body)
    body = (f'  <path d="M20 60 Q75 12 130 60" fill="none" stroke="url(#blue)" stroke-width="16" stroke-linecap="round"/>\n'
            f'  <path d="M42 82 Q75 54 108 82" fill="none" stroke="url(#blue)" stroke-width="16" stroke-linecap="round"/>\n'
            f'  <circle cx="75" cy="110" r="14" fill="url(#blue)" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M24 24 L126 126" stroke="#E8504A" stroke-width="14" stroke-linecap="round"/>\n'
            f'  <path d="M24 24 L126 126" stroke="{INK}" stroke-width="4" stroke-linecap="round" opacity="0.6"/>\n')
    write("no_internet", 150, 150, "No connection: waves of a signal, crossed out", body)


def ads():
    rays = "".join(f'  <path d="M960 540 L{960 + 1400 * c} {540 + 1400 * s} L{960 + 1400 * c2} {540 + 1400 * s2} Z" fill="#FFFFFF" opacity="0.05"/>\n'
                   for c, s, c2, s2 in [(__import__("math").cos(a), __import__("math").sin(a), __import__("math").cos(a + 0.2), __import__("math").sin(a + 0.2))
                                        for a in [i * 0.52 for i in range(12)]])
    body = (f'  <rect width="1920" height="1080" fill="#3A2418"/>\n  <circle cx="960" cy="540" r="700" fill="#6B3A22" opacity="0.6"/>\n' + rays)
    write("ad_back", 1920, 1080, "The backdrop of a house advertisement: warm dark rays", body)
    # A kitchen: a stove, a pan with a pancake stack, steam.
    body = (f'  <rect x="60" y="380" width="860" height="220" rx="24" fill="url(#wood)" stroke="{INK}" stroke-width="8"/>\n'
            f'  <rect x="90" y="400" width="300" height="14" rx="7" fill="#FFFFFF" opacity="0.35"/>\n'
            f'  <rect x="180" y="300" width="300" height="90" rx="16" fill="#8A8F99" stroke="{INK}" stroke-width="8"/>\n'
            f'  <ellipse cx="330" cy="296" rx="170" ry="34" fill="#5B606B" stroke="{INK}" stroke-width="8"/>\n'
            f'  <rect x="490" y="284" width="180" height="26" rx="12" fill="#5B606B" stroke="{INK}" stroke-width="7"/>\n'
            + "".join(f'  <ellipse cx="330" cy="{280 - 26 * k}" rx="{120 - 6 * k}" ry="22" fill="url(#gold)" stroke="{INK}" stroke-width="6"/>\n' for k in range(5))
            + f'  <path d="M260 160 Q330 100 400 160 L380 178 Q330 150 280 178 Z" fill="#8B4A1C" stroke="{INK}" stroke-width="6"/>\n'
            + f'  <rect x="310" y="120" width="40" height="28" rx="6" fill="#FFE58A" stroke="{INK}" stroke-width="5"/>\n'
            + "".join(f'  <path d="M{250 + 80 * k} 100 Q{230 + 80 * k} 60 {260 + 80 * k} 30" fill="none" stroke="#FFFFFF" stroke-width="10" opacity="0.5" stroke-linecap="round"/>\n' for k in range(3))
            + customer(760, 230, 90) + heart(650, 110, 1.0) + sparkle(880, 90, 20) + sparkle(90, 120, 16))
    write("ad_kitchen", 980, 620, "House advertisement: a busy kitchen with a stack of pancakes and a happy customer", body)
    # The map: a road with three little restaurants.
    houses = ""
    for k, (x, roof) in enumerate([(150, "red"), (440, "green"), (730, "blue")]):
        houses += (f'  <rect x="{x}" y="260" width="200" height="170" rx="10" fill="#FFFDF7" stroke="{INK}" stroke-width="7"/>\n'
                   f'  <path d="M{x - 20} 270 L{x + 100} 170 L{x + 220} 270 Z" fill="url(#{roof})" stroke="{INK}" stroke-width="7" stroke-linejoin="round"/>\n'
                   f'  <rect x="{x + 75}" y="340" width="50" height="90" rx="6" fill="url(#wood)" stroke="{INK}" stroke-width="6"/>\n'
                   f'  <rect x="{x + 20}" y="300" width="40" height="36" rx="5" fill="#BFE3F7" stroke="{INK}" stroke-width="5"/>\n'
                   f'  <rect x="{x + 140}" y="300" width="40" height="36" rx="5" fill="#BFE3F7" stroke="{INK}" stroke-width="5"/>\n')
    body = (f'  <rect x="0" y="0" width="980" height="620" rx="30" fill="#BFE3F7"/>\n'
            f'  <path d="M0 420 Q490 360 980 420 V620 H0 Z" fill="url(#green)" stroke="{INK}" stroke-width="7"/>\n'
            f'  <path d="M40 560 Q490 470 940 560" fill="none" stroke="#F4D7A8" stroke-width="40" stroke-linecap="round"/>\n'
            + houses + sparkle(60, 80, 18) + sparkle(920, 120, 16))
    write("ad_map", 980, 620, "House advertisement: a road of little restaurants to open", body)
    body = '  <circle cx="490" cy="330" r="300" fill="url(#glow)"/>\n'
    for r, n in enumerate([5, 4, 3, 2]):
        for k in range(n):
            body += pin(round(490 + (k - (n - 1) / 2) * 130), 440 - r * 70, -25 + (k * 19 + r * 7) % 30, 2.4)
    body += sparkle(200, 120, 26) + sparkle(790, 160, 22) + sparkle(860, 460, 18)
    write("ad_rollers", 980, 620, "House advertisement: a heap of rollers to spend in the upgrade shops", body)


def main():
    for i, (pins, kind, glow) in enumerate(PACKS):
        pack(i, pins, kind, glow)
    offers()
    icons()
    ads()
    out.finish()
    print("store art written to content/art/store")


if __name__ == "__main__":
    main()
