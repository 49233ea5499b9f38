"""Bare earth: a lane of the lawn dug over for the kitchen beds, drawn over the grass where a level uses
fewer lanes. Raked furrows of dark soil, clods turned up by the fork, a few pebbles and a row of twigs
pushed in to mark it, so nobody plants there. One strip per lane (the last one is shorter, as the grid is),
by day, by night and at first light.
"""
import random
import re

from kit.svgkit import PAL, document, ellipse_d, flat, n, outlined_group, path, write
from lawns import dawn_lawn, night_lawn, scenery

W = scenery.COLS * scenery.CELL_W
SOIL, SOIL_HI = PAL["soil"], PAL["soil_hi"]
SOIL_DARK = "#6b4226"
PEBBLE, PEBBLE_HI = "#b9aa97", "#ddd2c1"
TWIG = "#5e3b22"
FURROW_GAP = 16
SETTINGS = (("day", None), ("night", night_lawn.night_colour), ("dawn", dawn_lawn.dawn_colour))


def lane_height(r):
    top = scenery.LAWN_T + r * scenery.CELL_H
    return min(scenery.CELL_H, scenery.LAWN_B - top)


def strip(r, h):
    rnd = random.Random(40 + r)
    body = flat(f"M0,0 H{W} V{n(h)} H0 Z", SOIL)
    # the fork's ragged edge where the turf was cut, a darker band along the top
    edge = "M0,0 H{0} V6 ".format(W) + " ".join(f"L{n(x)},{n(6 + rnd.uniform(0, 5))}" for x in range(W, -1, -24)) + " Z"
    body += flat(edge, SOIL_DARK)
    # the rake's furrows: a dark trough under a light ridge, wavering a little
    for y in range(FURROW_GAP, int(h) - 6, FURROW_GAP):
        pts = [(x, y + rnd.uniform(-1.5, 1.5)) for x in range(0, W + 1, 40)]
        d = "M" + " L".join(f"{n(x)},{n(yy)}" for x, yy in pts)
        body += f'<path d="{d}" fill="none" stroke="{SOIL_DARK}" stroke-width="4" stroke-linecap="round"/>'
        hi = "M" + " L".join(f"{n(x)},{n(yy - 4)}" for x, yy in pts)
        body += f'<path d="{hi}" fill="none" stroke="{SOIL_HI}" stroke-width="2.5" stroke-linecap="round"/>'
    # clods turned up by the fork, outlined like everything on the lawn
    for _ in range(26):
        x, y = rnd.uniform(10, W - 10), rnd.uniform(12, h - 8)
        rx, ry = rnd.uniform(5, 10), rnd.uniform(3.5, 6)
        body += path(ellipse_d(x, y, rx, ry), SOIL_HI)
        body += flat(ellipse_d(x - rx * 0.3, y + ry * 0.35, rx * 0.55, ry * 0.4), SOIL_DARK)
    for _ in range(10):
        x, y = rnd.uniform(10, W - 10), rnd.uniform(14, h - 8)
        body += path(ellipse_d(x, y, 4.5, 3), PEBBLE)
        body += flat(ellipse_d(x - 1.2, y - 1, 1.8, 1.1), PEBBLE_HI)
    # a twig pushed in at the head of every cell: the bed is kept, nothing goes in
    for c in range(scenery.COLS):
        x = c * scenery.CELL_W + 40 + rnd.uniform(-6, 6)
        top = rnd.uniform(18, 26)
        body += f'<path d="M{n(x)},{n(top + 22)} L{n(x + 2)},{n(top)} M{n(x + 1)},{n(top + 8)} L{n(x + 7)},{n(top + 3)}" fill="none" stroke="{TWIG}" stroke-width="3"/>'
    return body


def build():
    for r in range(scenery.LANES):
        h = lane_height(r)
        base = strip(r, h)
        for name, colour in SETTINGS:
            body = base if colour is None else re.sub(r"#[0-9a-fA-F]{6}\b", colour, base)
            write(f"lawn/bare_{name}_{r}", document(W, h, "0 1", outlined_group(body)))
