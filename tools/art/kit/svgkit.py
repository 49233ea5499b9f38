"""Shared palette and SVG helpers for the art generator.

Every sprite shares one outline (colour and width) and one palette, so the
helpers here are the only place those values live.
"""
import math
import os

# One outline for everything: 3 viewBox units = 0.03 world units.
OUTLINE = "#3b2414"
OW = 3

PAL = {
    # lawn
    "lawn_a": "#8fcb4f", "lawn_a_tuft": "#7ab83f",
    "lawn_b": "#74b23b", "lawn_b_tuft": "#5f9c2e",
    "grass_hi": "#addc6e",
    "hedge": "#3f8a35", "hedge_shade": "#2f6e29", "hedge_hi": "#5aa646",
    "soil": "#8a5a33", "soil_hi": "#a87447",
    # house, porch, street
    "siding": "#e9d9b4", "siding_shade": "#cdb98f", "roof": "#a8423a",
    "wood": "#c48a4f", "wood_shade": "#9a6634", "wood_hi": "#e0b07a",
    "paper": "#f3e7c6", "paper_shade": "#dccca2",
    "stone": "#b7b2a6",
    "pavement": "#b3b0a6", "pavement_shade": "#9a978e",
    "curb": "#d2cfc4", "asphalt": "#5c5c63",
    "road_line": "#f2e6b0",
    "window": "#8fc3d9", "window_hi": "#cfe8f2",
    # sun
    "sun": "#ffd83a", "sun_hi": "#fff3a6", "sun_rim": "#f28c1c", "sun_glow": "#ffe879",
    # the sleepwalkers: lilac skin, night clothes, slippers
    "skin": "#b8a9cf", "skin_shade": "#9786b2", "skin_hi": "#d9cfe8", "skin_ring": "#8d7aa9",
    "nose": "#e39aae", "tongue": "#e8798f",
    "angry": "#e49aa4", "angry_shade": "#c7747f", "angry_hi": "#f4c2c6",
    "eye": "#fbf8ea", "mouth": "#4a2a3a",
    "hair_brown": "#7a5236", "hair_ginger": "#d9843a", "hair_grey": "#cfcac2", "hair_black": "#3d3346",
    "pyjama": "#86b9e6", "pyjama_back": "#6a99c8", "pyjama_stripe": "#f1f6fc",
    "gown": "#c2456a", "gown_back": "#9b3453", "gown_trim": "#f3deb0",
    "nightshirt": "#f3d77a", "nightshirt_back": "#d8b95a", "shirt_dot": "#e9a94a",
    "quilt": "#a99ad8", "quilt_back": "#8a7bbd", "quilt_line": "#c8bdee",
    "nightgown": "#bfe6cf", "nightgown_back": "#97c9ad", "nightgown_lace": "#f7fbf4",
    "slipper_pink": "#f4a9c4", "slipper_pink_back": "#d98aa7", "pompom": "#fff6f0",
    "slipper_green": "#6f9a5a", "slipper_green_back": "#577d45",
    "slipper_blue": "#6f8fd6", "slipper_blue_back": "#5672b8",
    "mule": "#8d6244", "mule_back": "#714c33",
    "bootee": "#f0e6d2", "bootee_back": "#d3c7ae",
    # their headgear and gear
    "cosy": "#e9a13b", "cosy_shade": "#c27d24", "cosy_stripe": "#4f9c94", "cosy_rib": "#f4e3bd",
    "wicker": "#d6b074", "wicker_shade": "#a98047", "wicker_hi": "#f0d8a4", "sock": "#d96a6a",
    "pillow": "#f5efdf", "pillow_shade": "#dcd2b9", "pillow_moon": "#8fb4e3", "pillow_piping": "#e58fa6",
    "feather": "#fffdf6",
    "horse": "#cdbb9c", "horse_shade": "#a99574", "mane": "#c0673a", "rein": "#d2473b",
    "cap_tassel": "#e2bd4f",
    "metal": "#b9c2c9", "metal_shade": "#8e989f", "metal_hi": "#e6ecef",
    "curler": "#f27fa8",
    # interface and lettering
    "red": "#e0412f", "red_shade": "#b02e21", "white": "#ffffff",
    "green": "#6cc04a", "green_shade": "#4f9a34", "green_hi": "#a6e07c",
    "blue": "#3f7fd6", "blue_shade": "#2e62ab", "blue_hi": "#8cb8ee",
    "ice": "#bfe8ff", "ice_hi": "#f2fbff", "ice_shade": "#8ccbeb",
    "track": "#4a3322",
}

OUT_ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art")


def n(v):
    """Short number text: no trailing zeros, so files stay small and diffs stable."""
    s = f"{v:.1f}"
    if s.endswith(".0"):
        s = s[:-2]
    return "0" if s == "-0" else s


def pivot(px, py):
    """Pivot text keeps full precision: a rounded pivot would make frames jump."""
    return f"{round(px, 4):g} {round(py, 4):g}"


def pt(p):
    return f"{n(p[0])},{n(p[1])}"


def polyline(points):
    return "M" + " L".join(pt(p) for p in points)


def outlined_group(body):
    """Wraps shapes so they inherit the common outline."""
    return (f'<g stroke="{OUTLINE}" stroke-width="{OW}" stroke-linejoin="round" '
            f'stroke-linecap="round">{body}</g>')


def document(w, h, pivot, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{n(w)}" height="{n(h)}" '
            f'viewBox="0 0 {n(w)} {n(h)}" data-pivot="{pivot}">{d}{body}</svg>\n')


WRITTEN = set()


def write(name, text):
    WRITTEN.add(name)
    path = os.path.join(OUT_ROOT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)
    return path


def path(d, fill, extra=""):
    return f'<path d="{d}" fill="{fill}"{extra}/>'


def flat(d, fill, extra=""):
    """A shape without outline: shades and highlights."""
    return f'<path d="{d}" fill="{fill}" stroke="none"{extra}/>'


def circle(c, r, fill, extra=""):
    return f'<circle cx="{n(c[0])}" cy="{n(c[1])}" r="{n(r)}" fill="{fill}"{extra}/>'


def ellipse(c, rx, ry, fill, extra=""):
    return (f'<ellipse cx="{n(c[0])}" cy="{n(c[1])}" rx="{n(rx)}" ry="{n(ry)}" '
            f'fill="{fill}"{extra}/>')


def limb(points, width, color, shade=None):
    """A thick round-capped stroke with the common outline around it."""
    d = polyline(points)
    s = (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{n(width + 2 * OW)}"/>'
         f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{n(width)}"/>')
    if shade:
        off = width * 0.2
        s += (f'<path d="{d}" fill="none" stroke="{shade}" stroke-width="{n(width * 0.35)}" '
              f'transform="translate({n(off)} {n(off * 0.6)})"/>')
    return s


class Shader:
    """Shape with one shade (bottom right) and one highlight (top left).

    The shade is what's left of the shape when a copy shifted up-left is laid
    over it, so any outline gets a matching crescent without hand-drawn paths.
    """

    def __init__(self, prefix):
        self.prefix = prefix
        self.count = 0
        self.defs = []

    def shape(self, d, base, shade, hi=None, hi_shape=None, shift=4.0, transform=""):
        self.count += 1
        cid = f"{self.prefix}{self.count}"
        self.defs.append(f'<clipPath id="{cid}"><path d="{d}"/></clipPath>')
        inner = (flat(d, shade)
                 + f'<g clip-path="url(#{cid})">'
                 + flat(d, base, f' transform="translate({n(-shift)} {n(-shift)})"'))
        if hi and hi_shape:
            inner += hi_shape.replace("FILL", hi)
        inner += "</g>" + f'<path d="{d}" fill="none"/>'
        if transform:
            return f'<g transform="{transform}">{inner}</g>'
        return inner


def rot(p, deg):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return (p[0] * c - p[1] * s, p[0] * s + p[1] * c)


def add(a, b):
    return (a[0] + b[0], a[1] + b[1])


def ellipse_d(cx, cy, rx, ry):
    return (f"M{n(cx - rx)},{n(cy)} A{n(rx)},{n(ry)} 0 1,0 {n(cx + rx)},{n(cy)} "
            f"A{n(rx)},{n(ry)} 0 1,0 {n(cx - rx)},{n(cy)} Z")


def round_rect_d(x, y, w, h, r):
    return (f"M{n(x + r)},{n(y)} L{n(x + w - r)},{n(y)} Q{n(x + w)},{n(y)} {n(x + w)},{n(y + r)} "
            f"L{n(x + w)},{n(y + h - r)} Q{n(x + w)},{n(y + h)} {n(x + w - r)},{n(y + h)} "
            f"L{n(x + r)},{n(y + h)} Q{n(x)},{n(y + h)} {n(x)},{n(y + h - r)} "
            f"L{n(x)},{n(y + r)} Q{n(x)},{n(y)} {n(x + r)},{n(y)} Z")
