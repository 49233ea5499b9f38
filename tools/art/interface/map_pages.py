"""The level map's pages: our garden from above, once for each setting of the adventure (by day, by night
and at first light), with the garden path of small stepping stones winding from the back door past the
beds to the gate onto Hedge Row. The level stones lie on the path at the places below, which the map scene
lists too (Map.scene.json, `places`); the next level's mark and its stone are drawn here as well.

A page is 10.8 x 6 world units (1080 x 600 viewBox units) shown over the whole screen: a screen pixel is
1.2 units across, the picture's left edge 8 pixels off the screen's.
"""
import math

from interface import frontend
from zombies import sleepwalkers
from interface.frontend import flower, garden_bed, leaf, lettuce, bean_cane, lit_window, row_house, sleepwalker, mist
from kit.svgkit import OUTLINE, OW, PAL, Shader, circle, document, ellipse, ellipse_d, flat, n, outlined_group, path, round_rect_d, write

W, H = 1080, 600
SCALE, SHIFT = 1.2, -8

# The stones' centres in screen pixels, in play order: keep in step with Map.scene.json.
STONES = [(130, 400), (250, 292), (370, 232), (500, 262), (610, 360), (720, 470), (850, 520), (980, 470), (1070, 360), (1160, 262)]
DOOR = (40, 470)
GATE = (1245, 150)

SETTINGS = {
    "day": dict(sky=("#7fc4ec", "#a9dcf3", "#e0f3fa"), lawn="#78bd55", lawn_shade="#68aa48", trail="#5d9a43",
                pavement="#c9c4b8", pavement_shade="#aaa596", road="#6e6e78", light=None, mist=0.0, glow=0.0),
    "night": dict(sky=("#151a40", "#262d5e", "#3e4578"), lawn="#2f5842", lawn_shade="#294d3a", trail="#244431",
                  pavement="#6d6a86", pavement_shade="#5a5772", road="#363550", light="moon", mist=0.35, glow=0.35),
    "dawn": dict(sky=("#e59aa0", "#f4c2b0", "#fde6c8"), lawn="#84b866", lawn_shade="#74a658", trail="#66994d",
                 pavement="#cdb8b8", pavement_shade="#b09c9e", road="#7a6a7a", light="sun", mist=0.25, glow=0.15),
}


def art_point(p):
    return (p[0] - SHIFT) / SCALE, p[1] / SCALE


def trail_d(points):
    """A smooth line through the points (Catmull-Rom turned into cubic curves)."""
    pts = [points[0]] + points + [points[-1]]
    d = f"M{n(pts[1][0])},{n(pts[1][1])}"
    for i in range(1, len(pts) - 2):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[i + 1], pts[i + 2]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        d += f" C{n(c1[0])},{n(c1[1])} {n(c2[0])},{n(c2[1])} {n(p2[0])},{n(p2[1])}"
    return d


def sky(kind, c):
    top, mid, low = c["sky"]
    defs = (f'<linearGradient id="msky_{kind}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="0.55" stop-color="{mid}"/><stop offset="1" stop-color="{low}"/></linearGradient>')
    body = f'<rect x="0" y="0" width="{W}" height="120" fill="url(#msky_{kind})"/>'
    if c["light"] == "moon":
        body += frontend.moon(560, 28, 14)
        body += flat(" ".join(ellipse_d(x, y, 1.6, 1.6) for x, y in ((90, 14), (240, 30), (420, 10), (700, 20), (860, 12), (1000, 34))),
                     frontend.MOON)
    elif c["light"] == "sun":
        body += flat(ellipse_d(560, 70, 60, 40), "#ffe3a8", ' fill-opacity="0.6"')
        body += outlined_group(circle((560, 74), 24, "#ffd27a"))
    else:
        body += outlined_group(circle((560, 30), 18, PAL["sun"]))
        body += flat(ellipse_d(300, 26, 44, 12) + " " + ellipse_d(820, 34, 56, 13), PAL["white"], ' fill-opacity="0.85"')
    return body, defs


def page(kind):
    c = SETTINGS[kind]
    body, defs = sky(kind, c)
    street_top, road_top, fence = 70, 88, 118
    houses = "".join(row_house(x, street_top, 70, 56, frontend.ROW_HOUSES[i % len(frontend.ROW_HOUSES)], door_open=i % 3 == 1, s=0.8)
                     for i, x in enumerate(range(10, W, 96)))
    body += outlined_group(houses)
    body += outlined_group(path(f"M-5,{street_top} H{W + 5} V{road_top} H-5 Z", c["pavement"])
                           + path(f"M-5,{road_top} H{W + 5} V{fence} H-5 Z", c["road"]))
    if c["mist"]:
        body += mist([(900, 96, 200, 14), (560, 102, 160, 10)], c["mist"])
    # by day the street is quiet; by night and at first light the sleepwalkers are out
    if kind != "day":
        walkers = ((150, sleepwalkers.PYJAMAS, 3, "pw0"), (250, sleepwalkers.GOWN, 8, "pw1"), (840, sleepwalkers.NIGHTSHIRT, 5, "pw2"),
                   (960, sleepwalkers.QUILT, 0, "pw3"))
        for x, look, frame, pre in walkers:
            walker, wdefs = sleepwalker(x, fence - 6, look, frame, f"{pre}{kind}", 0.34)
            body += outlined_group(walker)
            defs += wdefs
    garden = path(f"M-5,{fence} H{W + 5} V{H + 5} H-5 Z", c["lawn"])
    garden += flat(" ".join(f"M{x},{fence} h40 L{x + 20},{H} h-40 Z" for x in range(0, W, 110)), c["lawn_shade"], ' fill-opacity="0.6"')
    body += outlined_group(garden)
    pickets = " ".join(f"M{x},{fence + 16} V{fence - 6} L{x + 6},{fence - 13} L{x + 12},{fence - 6} V{fence + 16} Z"
                       for x in range(-6, W, 24) if not 1010 <= x < 1070)
    body += outlined_group(path(f"M-5,{fence} H{W + 5} V{fence + 7} H-5 Z", PAL["paper_shade"]) + path(pickets, PAL["paper"]))
    # the beds, off the path
    beds = garden_bed(110, 150, 200, 2, lettuce) + garden_bed(560, 150, 220, 2, bean_cane) + garden_bed(150, 500, 220, 2, lettuce)
    body += outlined_group(beds)
    bloom = ""
    for x, y in ((450, 420), (490, 452), (410, 455), (530, 418)):
        if c["glow"]:
            bloom += flat(ellipse_d(x, y, 22, 22), frontend.MOON, f' fill-opacity="{n(c["glow"])}"')
        bloom += outlined_group(flower(x, y, 1.0, frontend.MOON, "#b9b0e0", "#f3ecb0"))
    body += outlined_group(path(round_rect_d(380, 400, 180, 80, 30), "#5d4f7a")) + bloom
    # the mown strip of small stepping stones, from the back door through every level stone to the gate
    points = [art_point(DOOR)] + [art_point(p) for p in STONES] + [art_point(GATE)]
    d = trail_d(points)
    body += f'<path d="{d}" fill="none" stroke="{c["trail"]}" stroke-width="70" stroke-linecap="round"/>'
    body += (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{26 + 2 * OW}" stroke-linecap="round" stroke-dasharray="0.1 48"/>'
             f'<path d="{d}" fill="none" stroke="{PAL["stone"]}" stroke-width="26" stroke-linecap="round" stroke-dasharray="0.1 48"/>')
    # the back of our house at the left, its door onto the path
    house = path(f"M-5,{fence + 20} H54 V{H + 5} H-5 Z", PAL["siding"])
    boards = " ".join(f"M-5,{y} H52" for y in range(fence + 50, H, 30))
    house += f'<path d="{boards}" fill="none" stroke="{PAL["siding_shade"]}" stroke-width="4"/>'
    house += path(round_rect_d(20, 350, 30, 90, 4), PAL["wood"]) + lit_window(12, 200, 34, 44) + lit_window(12, 500, 34, 44)
    house += path(f"M54,{fence + 20} H72 V{H + 5} H54 Z", PAL["roof"])
    body += outlined_group(house)
    shed = path("M930,490 H1075 V600 H930 Z", PAL["wood_shade"]) + path("M918,492 L1003,440 L1088,492 Z", "#5d5a7d")
    shed += path(round_rect_d(960, 530, 40, 70, 3), PAL["wood"])
    body += outlined_group(shed)
    for x, y in ((300, 580), (640, 560), (860, 580), (700, 250)):
        body += outlined_group(flower(x, y, 0.9, PAL["sun"], PAL["sun_rim"]))
    write(f"frontend/map_{kind}", document(W, H, "0.5 0.5", body, defs))


def next_mark():
    """The mark of the next level to play: a ring of lamplight round its stone and, on its rim, the pink
    slipper a sleepwalker lost on the path (the same slipper the wave meter pegs on its line)."""
    s = 150
    body = flat(ellipse_d(75, 80, 70, 66) + " " + ellipse_d(75, 80, 58, 54), "#ffd77a", ' fill-rule="evenodd" fill-opacity="0.75"')
    slipper = path("M88,22 C96,10 124,10 132,20 C138,28 130,36 118,36 L96,36 C88,36 84,30 88,22 Z", "#f49ac1")
    slipper += flat("M92,26 C98,18 110,18 112,26 Z", "#d9719f")
    slipper += circle((128, 18), 7, PAL["white"])
    body += outlined_group(slipper)
    write("frontend/stone_next", document(s, s, "0.5 0.5", body))


def page_arrow():
    """The page buttons: a wooden arrow sign pointing along the path; the map turns it for the way back."""
    w, h = 110, 80
    sh = Shader("pa")
    d = f"M{OW + 2},24 H62 V{OW + 4} L{w - OW - 3},40 L62,{h - OW - 4} V56 H{OW + 2} Z"
    body = sh.shape(d, PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                    '<path d="M14,30 L56,30" stroke="FILL" stroke-width="5" stroke-linecap="round" fill="none"/>')
    body += circle((20, 40), 4, PAL["metal"])
    write("frontend/page_next", document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))
    flipped = f'<g transform="translate({w} 0) scale(-1 1)">{outlined_group(body)}</g>'
    write("frontend/page_previous", document(w, h, "0.5 0.5", flipped, "".join(sh.defs)))


def build():
    for kind in SETTINGS:
        page(kind)
    next_mark()
    page_arrow()
