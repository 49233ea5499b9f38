"""Lawn background, sun, shadow, ice, interface bits and the sample sprites."""
import math
import random

from svgkit import (PAL, OUTLINE, Shader, circle, document, ellipse, ellipse_d, flat,
                    n, outlined_group, path, polyline, round_rect_d, write)

# Background placement: the sprite's bottom-left corner (pivot "0 0") sits at
# world (-6, -3); one world unit is 100 viewBox units and y grows upwards in
# the world, downwards in the file.
BG_ORIGIN = (-6.0, -3.0)
BG_W, BG_H = 1440, 600
COLS, LANES = 9, 5
CELL_W, CELL_H = 80, 100


def wx(x):
    return (x - BG_ORIGIN[0]) * 100


def wy(y):
    return BG_H - (y - BG_ORIGIN[1]) * 100


LAWN_L, LAWN_R = wx(-2.0), wx(5.2)
LAWN_T, LAWN_B = wy(2.3), wy(-2.6)


def tuft(x, y, s):
    return (f"M{n(x - s * 0.5)},{n(y - s)} L{n(x)},{n(y)} L{n(x + s * 0.1)},{n(y - s * 1.2)} "
            f"M{n(x)},{n(y)} L{n(x + s * 0.6)},{n(y - s * 0.9)}")


def lawn():
    rnd = random.Random(7)
    cells, tufts_a, tufts_b, hi = [], [], [], []
    for r in range(LANES):
        for c in range(COLS):
            x0, y0 = LAWN_L + c * CELL_W, LAWN_T + r * CELL_H
            y1 = min(y0 + CELL_H, LAWN_B)
            light = (r + c) % 2 == 0
            cells.append(flat(f"M{n(x0)},{n(y0)} H{n(x0 + CELL_W)} V{n(y1)} H{n(x0)} Z",
                              PAL["lawn_a"] if light else PAL["lawn_b"]))
            for _ in range(7):
                tx, ty = x0 + rnd.uniform(10, 70), y0 + rnd.uniform(16, min(96, y1 - y0 - 4))
                (tufts_a if light else tufts_b).append(tuft(tx, ty, rnd.uniform(6, 9)))
            for _ in range(2):
                tx, ty = x0 + rnd.uniform(10, 70), y0 + rnd.uniform(16, min(96, y1 - y0 - 4))
                hi.append(tuft(tx, ty, 5))
    out = "".join(cells)
    out += (f'<path d="{" ".join(tufts_a)}" fill="none" stroke="{PAL["lawn_a_tuft"]}" stroke-width="3"/>'
            f'<path d="{" ".join(tufts_b)}" fill="none" stroke="{PAL["lawn_b_tuft"]}" stroke-width="3"/>'
            f'<path d="{" ".join(hi)}" fill="none" stroke="{PAL["grass_hi"]}" stroke-width="2"/>')
    out += (f'<path d="M{n(LAWN_L)},{n(LAWN_T)} H{n(LAWN_R)} V{n(LAWN_B)} H{n(LAWN_L)} Z" '
            f'fill="none"/>')
    return out


def hedge_and_fence():
    out = flat(f"M0,0 H{BG_W} V70 H0 Z", PAL["soil"])
    # hedge: a band with a scalloped lower edge
    d = "M0,0 H1440 V48"
    x = 1440
    while x > 0:
        d += f" Q{n(x - 20)},{n(66)} {n(x - 40)},{n(50)}"
        x -= 40
    d += " Z"
    out += path(d, PAL["hedge"])
    bumps = []
    for i in range(36):
        cx = 20 + i * 40
        bumps.append(ellipse_d(cx - 4, 36 + (i % 3) * 3, 10, 6))
    out += flat(" ".join(bumps), PAL["hedge_hi"])
    leaves = []
    rnd = random.Random(3)
    for i in range(90):
        lx, ly = rnd.uniform(0, 1440), rnd.uniform(6, 30)
        leaves.append(ellipse_d(lx, ly, 5, 3))
    out += flat(" ".join(leaves), PAL["hedge_shade"])
    # picket fence in front of the hedge across the lawn's width
    pick = []
    x = LAWN_L + 6
    while x < LAWN_R - 10:
        pick.append(f"M{n(x)},{n(66)} V{n(22)} L{n(x + 9)},{n(12)} L{n(x + 18)},{n(22)} V{n(66)} Z")
        x += 30
    out += path(f"M{n(LAWN_L)},{n(30)} H{n(LAWN_R)} V{n(38)} H{n(LAWN_L)} Z "
                f"M{n(LAWN_L)},{n(52)} H{n(LAWN_R)} V{n(60)} H{n(LAWN_L)} Z", PAL["paper_shade"])
    out += path(" ".join(pick), PAL["paper"])
    return out


def house():
    porch_x = wx(-2.4)
    wall_r = 230
    out = path(f"M-5,-5 H{wall_r} V605 H-5 Z", PAL["siding"])
    siding = " ".join(f"M0,{y} H{wall_r - 2}" for y in range(30, 600, 30))
    out += f'<path d="{siding}" fill="none" stroke="{PAL["siding_shade"]}" stroke-width="4"/>'
    # the back door faces the middle lane, windows the outer ones
    out += path(round_rect_d(85, 250, 90, 120, 8), PAL["wood_shade"])
    out += path(round_rect_d(95, 260, 70, 100, 5), PAL["wood"])
    out += flat("M103,268 H157 V284 H103 Z M103,300 H157 V350 H103 Z", PAL["wood_hi"], ' fill-opacity="0.5"')
    out += circle((107, 318), 5, PAL["sun"])
    for y in (80, 440):
        out += path(round_rect_d(80, y, 90, 90, 6), PAL["paper"])
        out += path(f"M90,{y + 10} H160 V{y + 80} H90 Z", PAL["window"])
        out += flat(f"M94,{y + 14} H120 L94,{y + 40} Z", PAL["window_hi"])
        out += (f'<path d="M125,{y + 10} V{y + 80} M90,{y + 45} H160" fill="none" stroke-width="5" '
                f'stroke="{PAL["paper"]}"/>')
    # roof overhang: the house is seen from the side, its eave runs along the wall
    out += path(f"M{wall_r - 40},-5 H{wall_r + 26} V605 H{wall_r - 40} Z", PAL["roof"])
    shingles = " ".join(f"M{wall_r - 38},{y} H{wall_r + 24}" for y in range(20, 600, 24))
    out += f'<path d="{shingles}" fill="none" stroke="{PAL["red_shade"]}" stroke-width="3"/>'
    # porch deck
    out += path(f"M{wall_r + 26},-5 H{n(porch_x)} V605 H{wall_r + 26} Z", PAL["wood"])
    boards = " ".join(f"M{x},0 V600" for x in range(wall_r + 46, int(porch_x), 20))
    out += f'<path d="{boards}" fill="none" stroke="{PAL["wood_shade"]}" stroke-width="3"/>'
    out += path(f"M{n(porch_x - 12)},-5 H{n(porch_x)} V605 H{n(porch_x - 12)} Z", PAL["wood_shade"])
    # porch posts and the step down towards the lawn at the middle lane
    for y in (60, 250, 450, 560):
        out += path(round_rect_d(porch_x - 24, y - 12, 22, 24, 4), PAL["wood_hi"])
    out += path(round_rect_d(porch_x - 6, 300, 30, 80, 5), PAL["wood_hi"])
    # stepping-stone path between porch and lawn
    out += flat(f"M{n(porch_x)},0 H{n(LAWN_L)} V600 H{n(porch_x)} Z", PAL["soil"])
    rnd = random.Random(11)
    stones = []
    y = 12
    while y < 600:
        ry = rnd.uniform(12, 16)
        stones.append(ellipse_d(porch_x + 20 + rnd.uniform(-3, 3), y + ry, 14, ry))
        y += 2 * ry + 8
    out += path(" ".join(stones), PAL["stone"])
    return out


def street():
    out = flat(f"M{n(LAWN_R)},0 H1445 V605 H{n(LAWN_R)} Z", PAL["soil"])
    pav_l, pav_r = LAWN_R + 14, wx(7.6)
    out += path(f"M{n(pav_l)},-5 H{n(pav_r)} V605 H{n(pav_l)} Z", PAL["pavement"])
    joints = " ".join(f"M{n(pav_l)},{y} H{n(pav_r)}" for y in range(50, 600, 60))
    joints += f" M{n((pav_l + pav_r) / 2)},-5 V605"
    out += f'<path d="{joints}" fill="none" stroke="{PAL["pavement_shade"]}" stroke-width="3"/>'
    cracks = "M1180,140 L1192,152 L1188,166 M1236,400 L1222,412 L1226,428"
    out += f'<path d="{cracks}" fill="none" stroke="{PAL["pavement_shade"]}" stroke-width="2"/>'
    out += path(f"M{n(pav_r)},-5 H{n(pav_r + 16)} V605 H{n(pav_r)} Z", PAL["curb"])
    out += path(f"M{n(pav_r + 16)},-5 H1450 V605 H{n(pav_r + 16)} Z", PAL["asphalt"])
    dashes = " ".join(f"M1410,{y} V{y + 40}" for y in range(10, 600, 80))
    out += f'<path d="{dashes}" fill="none" stroke="{PAL["road_line"]}" stroke-width="8"/>'
    return out


def bottom_edge():
    out = flat(f"M{n(LAWN_L)},{n(LAWN_B)} H{n(LAWN_R)} V605 H{n(LAWN_L)} Z", PAL["soil"])
    rnd = random.Random(5)
    pebbles = [ellipse_d(rnd.uniform(LAWN_L + 8, LAWN_R - 8), rnd.uniform(LAWN_B + 12, 594),
                         rnd.uniform(3, 6), rnd.uniform(2, 4)) for _ in range(40)]
    out += flat(" ".join(pebbles), PAL["soil_hi"])
    # a flower-bed border of half-buried bricks just below the lawn
    bricks = " ".join(round_rect_d(x, LAWN_B + 4, 36, 12, 3)
                      for x in range(int(LAWN_L) + 2, int(LAWN_R) - 30, 40))
    out += path(bricks, PAL["roof"])
    return out


def background():
    body = hedge_and_fence() + house() + street() + bottom_edge() + lawn()
    write("lawn/background", document(BG_W, BG_H, "0 0", outlined_group(body)))


def shadow():
    g = ('<radialGradient id="s" cx="0.5" cy="0.5" r="0.5">'
         '<stop offset="0" stop-color="#000" stop-opacity="0.38"/>'
         '<stop offset="0.6" stop-color="#000" stop-opacity="0.25"/>'
         '<stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>')
    write("common/shadow", document(90, 26, "0.5 0.5", ellipse((45, 13), 45, 13, "url(#s)"), g))


def ice_block():
    g = ('<linearGradient id="i" x1="0" y1="0" x2="1" y2="1">'
         f'<stop offset="0" stop-color="{PAL["ice_hi"]}" stop-opacity="0.75"/>'
         f'<stop offset="0.45" stop-color="{PAL["ice"]}" stop-opacity="0.55"/>'
         f'<stop offset="1" stop-color="{PAL["ice_shade"]}" stop-opacity="0.65"/></linearGradient>')
    block = "M14,30 L30,8 L92,4 L108,26 L106,162 L90,174 L22,174 L8,160 Z"
    body = path(block, "url(#i)", ' stroke-opacity="0.8"')
    body += flat("M20,34 L34,16 L60,14 L28,60 Z M22,80 L30,72 L30,130 L22,138 Z",
                 PAL["ice_hi"], ' fill-opacity="0.7"')
    body += ('<path d="M60,60 L76,84 L72,110 M86,40 L96,58" fill="none" '
             f'stroke="{PAL["white"]}" stroke-width="3" stroke-opacity="0.8"/>')
    write("common/ice_block", document(116, 176, "0.5 0", outlined_group(body), g))


def sun_frame(i):
    c = (40, 40)
    g = ('<radialGradient id="g" cx="0.5" cy="0.5" r="0.5">'
         f'<stop offset="0.45" stop-color="{PAL["sun_glow"]}" stop-opacity="0.7"/>'
         f'<stop offset="1" stop-color="{PAL["sun_glow"]}" stop-opacity="0"/></radialGradient>')
    body = circle(c, 40, "url(#g)", ' stroke="none"')
    rays = []
    for k in range(12):
        a = math.radians(k * 30 + i * 15)
        r_out = 33 if k % 2 == 0 else 29
        tip = (c[0] + r_out * math.cos(a), c[1] + r_out * math.sin(a))
        l = (c[0] + 20 * math.cos(a - 0.2), c[1] + 20 * math.sin(a - 0.2))
        r = (c[0] + 20 * math.cos(a + 0.2), c[1] + 20 * math.sin(a + 0.2))
        rays.append(polyline([l, tip, r]) + " Z")
    body += path(" ".join(rays), PAL["sun_rim"])
    body += circle(c, 21, PAL["sun_rim"])
    body += circle(c, 16.5, PAL["sun"], ' stroke="none"')
    body += flat("M27,34 A14,14 0 0,1 40,25 A12,12 0 0,0 29,38 Z", PAL["sun_hi"])
    # a friendly face, blinking-free so both frames read the same
    body += flat(ellipse_d(34.5, 39, 2.2, 3) + " " + ellipse_d(45.5, 39, 2.2, 3), OUTLINE)
    body += '<path d="M35,46 Q40,50 45,46" fill="none" stroke-width="2.2"/>'
    body += flat(ellipse_d(31, 45, 2.6, 1.6) + " " + ellipse_d(49, 45, 2.6, 1.6), "#f7a65a")
    write(f"sun/sun_{i}", document(80, 80, "0.5 0.5", outlined_group(body), g))


def sun_icon(cx, cy, r):
    rays = []
    for k in range(10):
        a = math.radians(k * 36)
        tip = (cx + r * math.cos(a), cy + r * math.sin(a))
        l = (cx + r * 0.6 * math.cos(a - 0.26), cy + r * 0.6 * math.sin(a - 0.26))
        rr = (cx + r * 0.6 * math.cos(a + 0.26), cy + r * 0.6 * math.sin(a + 0.26))
        rays.append(polyline([l, tip, rr]) + " Z")
    s = path(" ".join(rays), PAL["sun_rim"])
    s += circle((cx, cy), r * 0.62, PAL["sun"])
    s += flat(ellipse_d(cx - r * 0.2, cy - r * 0.22, r * 0.22, r * 0.14), PAL["sun_hi"])
    return s


def sun_counter():
    sh = Shader("p")
    body = sh.shape(round_rect_d(2, 2, 136, 46, 10), PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                    flat("M8,12 Q8,7 14,7 H128 Q133,7 133,11 V13 H8 Z", "FILL"), shift=5)
    body += path(round_rect_d(50, 9, 82, 32, 7), PAL["paper"])
    body += sun_icon(26, 25, 19)
    body += flat("M8,42 H12 M128,42", PAL["wood_shade"])
    write("ui/sun_counter", document(140, 50, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def samples():
    sh = Shader("r")
    body = sh.shape(round_rect_d(3, 3, 74, 74, 6), PAL["red"], PAL["red_shade"], PAL["white"],
                    flat("M10,12 Q10,10 12,10 H40 V15 H10 Z", "FILL", ' fill-opacity="0.7"'), shift=7)
    write("sample/red_block", document(80, 80, "0.5 0.5", outlined_group(body), "".join(sh.defs)))
    sh = Shader("b")
    body = sh.shape(ellipse_d(40, 40, 37, 37), PAL["blue"], PAL["blue_shade"], PAL["blue_hi"],
                    flat(ellipse_d(26, 24, 10, 6), "FILL", ' transform="rotate(-35 26 24)"'), shift=7)
    write("sample/blue_disc", document(80, 80, "0.5 0.5", outlined_group(body), "".join(sh.defs)))
    pts = []
    for k in range(10):
        a = math.radians(-90 + k * 36)
        r = 27 if k % 2 == 0 else 12
        pts.append((30 + r * math.cos(a), 31 + r * math.sin(a)))
    sh = Shader("s")
    body = sh.shape(polyline(pts) + " Z", PAL["sun"], PAL["sun_rim"], PAL["sun_hi"],
                    flat("M24,22 L30,8 L32,14 Z", "FILL"), shift=4)
    write("sample/star", document(60, 60, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def build():
    background()
    shadow()
    ice_block()
    for i in range(2):
        sun_frame(i)
    sun_counter()
    samples()
