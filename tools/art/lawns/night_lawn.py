"""The night lawn: the day's lawn, house and street by moonlight, on the same grid.
"""
import re

from lawns import scenery
from kit.svgkit import OUTLINE, document, ellipse_d, flat, outlined_group, write


LAMPLIGHT = {scenery.PAL["window"]: "#ffd77a", scenery.PAL["window_hi"]: "#fff2c0"}


def night_colour(m):
    h = m.group(0).lower()
    if h in LAMPLIGHT:
        return LAMPLIGHT[h]
    if h == OUTLINE:
        return h
    r, g, b = int(h[1:3], 16), int(h[3:5], 16), int(h[5:7], 16)
    # moonlight: darker, bluer, a little less saturated
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    r2 = 0.35 * r + 0.1 * lum
    g2 = 0.42 * g + 0.1 * lum
    b2 = 0.5 * b + 0.15 * lum + 38
    return "#%02x%02x%02x" % tuple(int(max(0, min(255, v))) for v in (r2, g2, b2))


def night_background():
    """The same lawn, house and street by moonlight: the same grid, lamps lit in the windows,
    fireflies over the hedge."""
    body = scenery.hedge_and_fence() + scenery.house() + scenery.street() + scenery.bottom_edge() + scenery.lawn()
    body = re.sub(r"#[0-9a-fA-F]{6}\b", night_colour, body)
    glow = ""
    for x, y in ((480, 22), (610, 38), (760, 18), (905, 34), (1050, 24), (1180, 40), (330, 30)):
        glow += (flat(ellipse_d(x, y, 9, 9), "#f6f7a8", ' fill-opacity="0.3"')
                 + flat(ellipse_d(x, y, 3, 3), "#fbffc8"))
    # the street lamp's and the porch lamp's pools of light
    gx, gy, gr = scenery.LAMP_GLOBE
    px, py = scenery.PORCH_LAMP
    pool = ('<radialGradient id="lamp_pool" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#ffe6a0" stop-opacity="0.4"/>'
            '<stop offset="0.35" stop-color="#ffe6a0" stop-opacity="0.16"/>'
            '<stop offset="1" stop-color="#ffe6a0" stop-opacity="0"/></radialGradient>')
    for x, y, r in ((gx, gy, gr * 5), (px, py + 20, 40)):
        glow += flat(ellipse_d(x, y, r, r), "url(#lamp_pool)")
    write("lawn/night_background", document(scenery.BG_W, scenery.BG_H, "0 0", outlined_group(body) + glow, pool))



def build():
    night_background()
