"""Plant cards: a plant tag with the plant's portrait, in a usable and a greyed look.

Canvas 100 x 56 (1.0 x 0.56), pivot in the middle. The price is drawn as text by the game on the
plate at local (0.29, -0.11), the plate's middle; the top right is kept free for the cooldown text.
"""
import re

from plants import bombs, close_range, kitchen, night_bloomers, rhubarb_collar, sun_goblet, teasel
from plants.kitchen import Pose, idle_pose
from kit.plantkit import C, Ink, outlined
from lawns.scenery import sun_icon
from kit.svgkit import Shader, circle, document, ellipse_d, flat, path, round_rect_d, write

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
    card("sun_plant", kitchen.sun_plant, idle_pose(0), [kitchen.SUN_GLOW_DEF], scale=0.62, focus=(50, 50))
    card("shooter", kitchen.shooter, idle_pose(0), scale=0.6, focus=(52, 54))
    card("salad", kitchen.salad, idle_pose(0, kitchen.WALL_IDLE), scale=0.6, focus=(50, 70))
    card("double_shooter", kitchen.double_shooter, idle_pose(0), scale=0.56, focus=(54, 58))
    card("four_shooter", kitchen.four_shooter, idle_pose(0), scale=0.54, focus=(50, 62))
    card("snow_shooter", kitchen.snow_shooter, idle_pose(0), scale=0.6, focus=(52, 54))
    card("two_way_shooter", kitchen.two_way_shooter, idle_pose(0), scale=0.6, focus=(51, 56))
    card("three_shooter", kitchen.three_shooter, idle_pose(0), scale=0.54, focus=(50, 66))
    card("star_plant", kitchen.star_plant, idle_pose(0), scale=0.68, focus=(50, 46))
    card("lantern", kitchen.lantern, idle_pose(0, sway=0), scale=0.54, focus=(50, 60))
    card("tall_wall", kitchen.tall_wall, idle_pose(0, kitchen.WALL_IDLE), scale=0.56, focus=(50, 56))
    card("tomato_boom", bombs.tomato_boom, idle_pose(0), scale=0.62, focus=(50, 62))
    card("fire_boom", bombs.fire_boom, idle_pose(0), scale=0.56, focus=(52, 56))
    card("all_boom", bombs.all_boom, idle_pose(0), scale=0.5, focus=(50, 42))
    card("ice_plant", bombs.ice_plant, idle_pose(0), scale=0.58, focus=(50, 64))
    card("super_sun", sun_goblet.super_sun, idle_pose(0), [kitchen.SUN_GLOW_DEF], scale=0.56, focus=(50, 52))
    card("orange", rhubarb_collar.orange_card, Pose(), scale=0.5, focus=(50, 66))
    card("sun_cap", night_bloomers.sun_cap, idle_pose(0), scale=0.8, focus=(50, 68))
    card("puff_cap", night_bloomers.puff_cap, idle_pose(0), scale=0.85, focus=(52, 76))
    card("cloud_cap", night_bloomers.cloud_cap, idle_pose(0), scale=0.66, focus=(60, 64))
    card("storm_cap", night_bloomers.storm_cap, idle_pose(0), scale=0.66, focus=(50, 48))
    card("shy_cap", night_bloomers.shy_cap, idle_pose(0), scale=0.66, focus=(54, 62))
    card("spiral_cap", night_bloomers.spiral_cap, idle_pose(0), scale=0.6, focus=(50, 52))
    card("wake_bean", night_bloomers.wake_bean, Pose(phase=0.5), scale=0.72, focus=(54, 68))
    card("stomper", close_range.stomper, idle_pose(0), scale=0.62, focus=(50, 70))
    card("gulper", close_range.gulper, idle_pose(0), scale=0.56, focus=(50, 60))
    armed = idle_pose(0)
    armed.k = 1.0
    card("root_mine", close_range.root_mine, armed, scale=0.7, focus=(50, 72))
    card("spikes", close_range.spikes, Pose(), scale=0.8, focus=(50, 86))
    card("onion", close_range.onion, idle_pose(0), scale=0.56, focus=(50, 60))
    card("teasel", teasel.teasel, idle_pose(0), scale=0.56, focus=(50, 42))
