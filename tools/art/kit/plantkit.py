"""Palette and drawing helpers shared by the plants, their cards, shots and the planting interface.

Plants are drawn at full size on a 100 x 100 canvas (y down, the base of the plant at (50, 100)).
Cards show the same drawings smaller: `Ink.scale` shrinks the geometry and every stroke width is
written through `Ink.w`, so a smaller drawing keeps the one outline width of the whole game.
"""
import math

from kit.svgkit import OUTLINE, OW, PAL, Shader, ellipse_d, flat, n

GREEN = {
    "leaf": "#5cae3f", "leaf_shade": "#3f8a2e", "leaf_hi": "#9fd86e",
    "stem": "#4c9a36",
    "pod": "#8fd155", "pod_shade": "#62a83a", "pod_hi": "#cdeea0",
    "pea": "#a6dc5a", "pea_shade": "#73b23c", "pea_hi": "#e4f7b8",
    "lettuce": "#b5e07a", "lettuce_shade": "#86bd4e", "lettuce_hi": "#e3f6b4",
    "lettuce_heart": "#d3ee9c", "lettuce_rib": "#eef8cf", "lettuce_in": "#f4fbdc",
    "cup": "#ff9f2d", "cup_shade": "#e0701c", "cup_hi": "#ffc872",
    "frost": "#bfe3f2", "frost_shade": "#84bdd6", "frost_hi": "#f2fbff",
    "flame": "#ff7b22", "flame_core": "#ffb42e", "flame_hot": "#fff0a0",
    "bark": "#8c5a34", "bark_shade": "#6b4226", "bark_hi": "#b07a4c", "ring": "#e2b77c",
    "star_petal": "#8fb0f0", "star_petal_shade": "#5f7fcc", "star_petal_hi": "#d2e0ff",
    "husk": "#f08a3c", "husk_shade": "#c8612a", "husk_hi": "#ffc07a", "husk_glow": "#7a2e14",
    "petal": "#ffe46a", "petal_shade": "#f2b530", "petal_hi": "#fff6c2",
    "sprout": "#9ccc5a", "sprout_shade": "#6f9e3a", "sprout_hi": "#d4ee9e",
    "blush": "#f4a6a0",
    "mower": "#3a9bb3", "mower_shade": "#2a7489", "mower_hi": "#8fd3e3",
}
C = dict(PAL)
C.update(GREEN)


class Ink:
    """The current drawing scale: 1 for sprites, smaller for card portraits."""
    scale = 1.0

    @staticmethod
    def w(width):
        return n(width / Ink.scale)


def stroke(d, color, width, extra=""):
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{Ink.w(width)}"{extra}/>'


def line(d, width=OW, extra=""):
    """A line in the outline colour."""
    return stroke(d, OUTLINE, width, extra)


def geometric(d, width, color):
    """A stalk-like stroke with the common outline around it: its own width is geometry (it shrinks
    with a card portrait), its outline is not."""
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{n(width + 2 * OW / Ink.scale)}"/>'
            f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{n(width)}"/>')


def thick(points, width, color):
    """A round-capped stalk through the points."""
    return geometric("M" + " L".join(f"{n(x)},{n(y)}" for x, y in points), width, color)


def smooth_stalk(p0, c, p1, width, color):
    """A curved stalk from p0 to p1 bending towards c."""
    return geometric(f"M{n(p0[0])},{n(p0[1])} Q{n(c[0])},{n(c[1])} {n(p1[0])},{n(p1[1])}", width, color)


def grouped(body, transform):
    return f'<g transform="{transform}">{body}</g>' if transform else body


def rotate_about(deg, cx, cy):
    return f"rotate({n(deg)} {n(cx)} {n(cy)})"


def leaf_d(base, tip, width, bend=0.0):
    """A pointed leaf from its base to its tip, `width` across at its widest.

    `bend` curves the midrib sideways (a fraction of the length)."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    ux, uy = dx / length, dy / length
    px, py = -uy, ux
    mx, my = bx + dx * 0.45 + px * bend * length, by + dy * 0.45 + py * bend * length
    h = width * 0.95
    a = (mx + px * h, my + py * h)
    b = (mx - px * h, my - py * h)
    return (f"M{n(bx)},{n(by)} Q{n(a[0])},{n(a[1])} {n(tx)},{n(ty)} "
            f"Q{n(b[0])},{n(b[1])} {n(bx)},{n(by)} Z")


def leaf(sh, base, tip, width, bend=0.0, dark=False):
    """A shaded leaf with its midrib."""
    d = leaf_d(base, tip, width, bend)
    base_c = C["leaf_shade"] if dark else C["leaf"]
    shade = "#336f26" if dark else C["leaf_shade"]
    s = sh.shape(d, base_c, shade, None, None, shift=3)
    mx = base[0] + (tip[0] - base[0]) * 0.8
    my = base[1] + (tip[1] - base[1]) * 0.8
    s += stroke(f"M{n(base[0])},{n(base[1])} L{n(mx)},{n(my)}", C["leaf_shade"] if not dark else "#2c5f21",
                2, ' stroke-linecap="round"')
    return s


def rosette(sh, cx=50, cy=97, spread=1.0):
    """The ground leaves every plant grows out of: they keep still while the plant breathes."""
    s = leaf(sh, (cx + 2, cy), (cx - 30 * spread, cy - 7), 6.5, bend=-0.08, dark=True)
    s += leaf(sh, (cx - 2, cy), (cx + 31 * spread, cy - 6), 6.5, bend=0.08, dark=True)
    s += leaf(sh, (cx, cy), (cx - 20 * spread, cy - 13), 6, bend=-0.12)
    s += leaf(sh, (cx, cy), (cx + 22 * spread, cy - 12), 6, bend=0.12)
    return s


def eyes(cx, cy, gap=10.0, h=5.2, look=1.0, lid=0.0, brows=None, skin="#000"):
    """Two bean eyes filled with the outline colour, each with a glint at its top left.

    `look` shifts the glints the way the plant looks (1 right, -1 left); `lid` (0..1) closes a
    heavy upper lid of colour `skin` over them; `brows` is "worried", "effort" or None."""
    w = h * 0.68
    s = ""
    for ex in (cx - gap / 2, cx + gap / 2):
        s += flat(ellipse_d(ex, cy, w, h), OUTLINE)
        gx = ex - w * 0.35 + look * w * 0.25
        s += flat(ellipse_d(gx, cy - h * 0.42, w * 0.42, h * 0.3), C["white"])
        if lid > 0:
            top = cy - h
            y = top + 2 * h * lid
            s += flat(f"M{n(ex - w - 1)},{n(top - 1)} H{n(ex + w + 1)} V{n(y)} "
                      f"Q{n(ex)},{n(y + 2)} {n(ex - w - 1)},{n(y)} Z", skin)
            s += line(f"M{n(ex - w)},{n(y)} Q{n(ex)},{n(y + 2)} {n(ex + w)},{n(y)}", 2)
    # k = 1 lifts a brow's outer end: a frown of effort; k = -1 lifts its inner end: worry
    if brows == "worried":
        for ex, k in ((cx - gap / 2, -1), (cx + gap / 2, 1)):
            s += line(f"M{n(ex - 3.5)},{n(cy - h - 3 - 1.5 * k)} L{n(ex + 3.5)},{n(cy - h - 3 + 1.5 * k)}", 2.4)
    elif brows == "effort":
        for ex, k in ((cx - gap / 2, 1), (cx + gap / 2, -1)):
            s += line(f"M{n(ex - 3.5)},{n(cy - h - 3 - 1.5 * k)} L{n(ex + 3.5)},{n(cy - h - 3 + 1.5 * k)}", 2.4)
    return s


def outlined(body):
    """Like svgkit.outlined_group, with the outline width kept at 3 whatever the drawing scale."""
    return (f'<g stroke="{OUTLINE}" stroke-width="{Ink.w(OW)}" stroke-linejoin="round" '
            f'stroke-linecap="round">{body}</g>')


def blush(cx, cy, gap=10.0):
    return (flat(ellipse_d(cx - gap / 2 - 3, cy, 3.4, 2), C["blush"], ' fill-opacity="0.55"')
            + flat(ellipse_d(cx + gap / 2 + 3, cy, 3.4, 2), C["blush"], ' fill-opacity="0.55"'))


def smile(cx, cy, width=6.0):
    return line(f"M{n(cx - width / 2)},{n(cy)} Q{n(cx)},{n(cy + width * 0.45)} {n(cx + width / 2)},{n(cy)}", 2.4)


def o_mouth(cx, cy, rx=2.6, ry=3.2, fill="#4a2a22"):
    return f'<path d="{ellipse_d(cx, cy, rx, ry)}" fill="{fill}" stroke-width="{Ink.w(2.2)}"/>'


def ball(sh, c, r, base, shade, hi, shift=None):
    """A round thing (a pea, a sprout) with its shade and a highlight spot."""
    d = ellipse_d(c[0], c[1], r, r)
    spot = flat(ellipse_d(c[0] - r * 0.38, c[1] - r * 0.4, r * 0.32, r * 0.22), "FILL",
                f' transform="rotate(-35 {n(c[0] - r * 0.38)} {n(c[1] - r * 0.4)})"')
    return sh.shape(d, base, shade, hi, spot, shift=shift if shift is not None else max(1.5, r * 0.3))


def breath(i, frames):
    """0..1..0 over one idle cycle: the in-breath peaks half way."""
    return 0.5 - 0.5 * math.cos(2 * math.pi * i / frames)


def wave(i, frames, phase=0.0):
    """-1..1 over one cycle."""
    return math.sin(2 * math.pi * (i / frames + phase))


def new_shader(prefix):
    return Shader(prefix)


def scaled(scale, transform, draw):
    """`draw()` drawn `scale` times smaller under `transform`, its outline kept at the common width."""
    old = Ink.scale
    Ink.scale = old * scale
    try:
        body = draw()
    finally:
        Ink.scale = old
    return (f'<g transform="{transform} scale({n(scale)})" stroke-width="{n(OW / (old * scale))}">'
            f'{body}</g>')
