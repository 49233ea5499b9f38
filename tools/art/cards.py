"""Plant cards: a plant tag with the plant's portrait, in a usable and a greyed look.

Canvas 100 x 56 (1.0 x 0.56), pivot in the middle. The price is drawn as text by the game on the
plate at local (0.29, -0.11), the plate's middle; the top right is kept free for the cooldown text.
"""
import re

import plants
from plantkit import C, Ink, outlined
from scenery import sun_icon
from svgkit import Shader, circle, document, ellipse_d, flat, path, round_rect_d, write

W, H = 100, 56
WINDOW = (27, 28, 21)      # the portrait's round window: centre and radius
PLATE = (63, 29.5, 31.5, 18)  # the price plate: left, top, width, height; the game writes the price at its middle
SUN_MARK = (55.5, 38.5, 9)  # between the window and the plate, its rays clear of both


def portrait(sh, draw, pose, defs, scale, focus):
    """The plant drawn smaller in its geometry, its outline kept at the common width; the plant's
    point `focus` lands in the middle of the window."""
    Ink.scale = scale
    try:
        body = draw(sh, pose, defs)
    finally:
        Ink.scale = 1.0
    x, y = WINDOW[0] - focus[0] * scale, WINDOW[1] - focus[1] * scale
    return f'<g transform="translate({x:.2f} {y:.2f}) scale({scale})" stroke-width="{3 / scale:.2f}">{body}</g>'


def card_body(folder, draw, pose, extra_defs, scale, focus):
    sh = Shader("c")
    defs = list(extra_defs)
    cx, cy, r = WINDOW
    s = sh.shape(round_rect_d(2, 2, 96, 52, 9), C["wood"], C["wood_shade"], C["wood_hi"],
                 flat("M9,6 H91 V8.5 H9 Z", "FILL"), shift=3)
    s += path(round_rect_d(6.5, 6.5, 87, 43, 6), C["paper"])
    s += flat("M9,44 H91 V47 Q91,48 90,48 H10 Q9,48 9,47 Z", C["paper_shade"])
    # the portrait window: a disc of lawn the plant stands on
    window = ellipse_d(cx, cy, r, r)
    s += sh.shape(window, C["lawn_a"], C["lawn_b"], None, None, shift=5)
    defs.append(f'<clipPath id="{folder}w"><path d="M{cx - r - 2},0 H{cx + r + 2} V{cy} '
                f'A{r},{r} 0 0,1 {cx - r},{cy} Z"/></clipPath>')
    s += (f'<g clip-path="url(#{folder}w)">'
          + portrait(sh, draw, pose, defs, scale, focus) + "</g>")
    s += f'<path d="{window}" fill="none"/>'
    # the price plate, wide enough for three digits, with the sun mark to say what the number counts
    s += path(round_rect_d(*PLATE, 5), "#fffaf0")
    s += sun_icon(*SUN_MARK)
    return s, sh.defs + defs


def greyed(svg):
    """The same picture without colour and darker: the card cannot be used now."""
    def grey(m):
        h = m.group(1)
        r, g, b = int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)
        lum = 0.3 * r + 0.59 * g + 0.11 * b
        v = lum * 0.6 + 45
        return "#%02x%02x%02x" % (int(v + 4), int(v + 2), int(v))
    return re.sub(r"#([0-9a-fA-F]{6})\b", grey, svg)


def card(folder, draw, pose, extra_defs=(), **kw):
    body, defs = card_body(folder, draw, pose, extra_defs, **kw)
    text = document(W, H, "0.5 0.5", outlined(body), "".join(defs))
    write(f"cards/{folder}", text)
    write(f"cards/{folder}_off", greyed(text))


def build():
    card("sun_plant", plants.sun_plant, plants.idle_pose(0), [plants.SUN_GLOW_DEF], scale=0.62, focus=(50, 50))
    card("shooter", plants.shooter, plants.idle_pose(0), scale=0.6, focus=(52, 54))
    card("salad", plants.salad, plants.idle_pose(0, plants.WALL_IDLE), scale=0.6, focus=(50, 70))
    card("double_shooter", plants.double_shooter, plants.idle_pose(0), scale=0.56, focus=(54, 58))
    card("four_shooter", plants.four_shooter, plants.idle_pose(0), scale=0.54, focus=(50, 62))
    card("snow_shooter", plants.snow_shooter, plants.idle_pose(0), scale=0.6, focus=(52, 54))
    card("two_way_shooter", plants.two_way_shooter, plants.idle_pose(0), scale=0.6, focus=(51, 56))
    card("three_shooter", plants.three_shooter, plants.idle_pose(0), scale=0.54, focus=(50, 66))
    card("star_plant", plants.star_plant, plants.idle_pose(0), scale=0.68, focus=(50, 46))
    card("lantern", plants.lantern, plants.idle_pose(0, sway=0), scale=0.54, focus=(50, 60))
    card("tall_wall", plants.tall_wall, plants.idle_pose(0, plants.WALL_IDLE), scale=0.56, focus=(50, 56))
