"""The drawing words the kitchens' art generators share (the house style: outline INK, one soft
gradient per shape lit from the top left, one highlight): an SVG file's text, the two gradients,
the outlined path, ellipse, circle and rounded rectangle, and the white highlight."""

INK = "#4A2C1A"


def svg(width, height, comment, body, defs="", pivot=None):
    """A picture's whole SVG text: its size, the comment that says what it shows, its gradients and its shapes."""
    extra = f' data-pivot="{pivot}"' if pivot else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"{extra}>\n'
            f"  <!-- {comment} -->\n")
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    return text + body + "</svg>\n"


def lin(id_, c0, c1, c2=None):
    stops = f'<stop offset="0" stop-color="{c0}"/>'
    stops += (f'<stop offset="0.5" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/>' if c2 else f'<stop offset="1" stop-color="{c1}"/>')
    return f'    <linearGradient id="{id_}" x1="0" y1="0" x2="0.3" y2="1">{stops}</linearGradient>\n'


def rad(id_, c0, c1):
    return (f'    <radialGradient id="{id_}" cx="0.35" cy="0.3" r="0.8"><stop offset="0" stop-color="{c0}"/>'
            f'<stop offset="1" stop-color="{c1}"/></radialGradient>\n')


def shape(d, fill, w=4, extra=""):
    return f'  <path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"{extra}/>\n'


def ellipse(cx, cy, rx, ry, fill, w=4, extra="", stroke=INK):
    return f'  <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" stroke="{stroke}" stroke-width="{w}"{extra}/>\n'


def circle(cx, cy, r, fill, w=4):
    return f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{INK}" stroke-width="{w}"/>\n'


def rect(x, y, w, h, fill, r=8, sw=4):
    return f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}" stroke="{INK}" stroke-width="{sw}"/>\n'


def shine(cx, cy, rx, ry, alpha=0.55):
    return f'  <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="#FFFFFF" opacity="{alpha}"/>\n'
