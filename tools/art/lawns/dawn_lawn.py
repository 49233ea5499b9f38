"""The dawn lawn: the same lawn, house and street at first light.

The sun is just up behind the hedge at the top right: the sky it pales is out of sight, but its light
is everywhere, rosy on the house and the street, pale gold on the grass, and the hedge and the fence
throw long soft shadows down-left across the first lane. The last lamp of the night still burns in the
lower window; dew glints in the grass.
"""
import random
import re

from lawns import scenery
from kit.svgkit import OUTLINE, document, ellipse_d, flat, n, outlined_group, write

# The lower window's lamp is still on; the upper one shows the pale morning.
LAMP = {scenery.PAL["window"]: "#f6c9c0", scenery.PAL["window_hi"]: "#fdeee6"}

SHADOW = "#5b4a7e"       # a cool lavender: the shadows of a rosy morning
LIGHT = "#ffc8b4"        # the low sun's peach light
ROSE = "#f7a8b8"         # the pink of the sky above, on everything under it
GLINT = "#fffaf0"


def dawn_colour(m):
    h = m.group(0).lower()
    if h in LAMP:
        return LAMP[h]
    if h == OUTLINE:
        return h
    r, g, b = int(h[1:3], 16), int(h[3:5], 16), int(h[5:7], 16)
    # first light: a touch paler and softer, warmed towards rose, the greens kept green enough for
    # the grid to read
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    r2 = 0.8 * r + 0.1 * lum + 34
    g2 = 0.88 * g + 0.06 * lum + 4
    b2 = 0.78 * b + 0.1 * lum + 30
    return "#%02x%02x%02x" % tuple(int(max(0, min(255, v))) for v in (r2, g2, b2))


def long_shadows():
    """The fence pickets' and the hedge's shadows, long and soft, falling down and to the left."""
    top = 66
    reach_x, reach_y = -150, 120
    out = ""
    # the hedge's shadow: a soft band just below the fence, two layers for a soft edge
    for depth, op in ((46, 0.12), (26, 0.14)):
        out += flat(f"M{n(scenery.LAWN_L)},{top} H{n(scenery.LAWN_R)} L{n(scenery.LAWN_R - depth)},{top + depth} "
                    f"H{n(scenery.LAWN_L)} Z", SHADOW, f' fill-opacity="{op}"')
    x = scenery.LAWN_L + 6
    stripes_wide, stripes = [], []
    while x < scenery.LAWN_R - 10:
        for spread, bucket in ((6, stripes_wide), (0, stripes)):
            x0, x1 = x - spread, x + 18 + spread
            bucket.append(f"M{n(x0)},{top} H{n(x1)} L{n(x1 + reach_x - spread)},{top + reach_y} "
                          f"H{n(x0 + reach_x - 3 * spread)} Z")
        x += 30
    out += flat(" ".join(stripes_wide), SHADOW, ' fill-opacity="0.07"')
    out += flat(" ".join(stripes), SHADOW, ' fill-opacity="0.1"')
    return out


def morning_light():
    """The low sun's light, from the top right: strongest over the street, fading over the lawn."""
    g = ('<radialGradient id="dawn_light" cx="1" cy="0" r="1.1" gradientTransform="scale(1 2.4)">'
         f'<stop offset="0" stop-color="{LIGHT}" stop-opacity="0.5"/>'
         f'<stop offset="0.45" stop-color="{LIGHT}" stop-opacity="0.18"/>'
         f'<stop offset="1" stop-color="{LIGHT}" stop-opacity="0"/></radialGradient>'
         '<linearGradient id="dawn_rose" x1="0" y1="0" x2="0" y2="1">'
         f'<stop offset="0" stop-color="{ROSE}" stop-opacity="0.28"/>'
         f'<stop offset="0.6" stop-color="{ROSE}" stop-opacity="0.06"/>'
         f'<stop offset="1" stop-color="{ROSE}" stop-opacity="0"/></linearGradient>')
    rect = "".join(f'<rect x="0" y="0" width="{scenery.BG_W}" height="{scenery.BG_H}" fill="url(#{g})"/>'
                   for g in ("dawn_rose", "dawn_light"))
    return g, rect


def dew():
    rnd = random.Random(17)
    d = []
    for _ in range(70):
        x = rnd.uniform(scenery.LAWN_L + 8, scenery.LAWN_R - 8)
        y = rnd.uniform(scenery.LAWN_T + 10, scenery.LAWN_B - 6)
        d.append(ellipse_d(x, y, 1.8, 1.8))
    return flat(" ".join(d), GLINT, ' fill-opacity="0.85"')


def dawn_background():
    """The same drawing and grid as the day lawn, at first light."""
    body = scenery.hedge_and_fence() + scenery.house() + scenery.street() + scenery.bottom_edge() + scenery.lawn()
    body = re.sub(r"#[0-9a-fA-F]{6}\b", dawn_colour, body)
    defs, light = morning_light()
    extra = long_shadows() + dew() + light
    write("lawn/dawn_background", document(scenery.BG_W, scenery.BG_H, "0 0", outlined_group(body) + extra, defs))


def build():
    dawn_background()
