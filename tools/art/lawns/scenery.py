"""Lawn background, sun, shadow, ice, interface bits and the sample sprites."""
import math
import random

from kit.svgkit import (PAL, OUTLINE, Shader, circle, document, ellipse, ellipse_d, flat,
                    n, outlined_group, path, polyline, round_rect_d, write)

# Background placement: the sprite's bottom-left corner (pivot "0 0") sits at
# world (-6, -3); one world unit is 100 viewBox units and y grows upwards in
# the world, downwards in the file.
BG_ORIGIN = (-6.0, -3.0)
BG_W, BG_H = 1440, 600
COLS, LANES = 9, 5
CELL_W, CELL_H = 80, 100
SUN_MARK_RAYS = 8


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


# The top band behind the fence: the hedge stands full height behind the card bar and the shovel at
# the top left, and is trimmed low from ROOFS_FROM on, where the neighbours' roofs peek over it.
SKY = "#cfe3e6"
ROOFS_FROM = 560
HEDGE_STEP = 28
HEDGE_LOW = 38
HEDGE_BUMP = 24
PICKET_TIP, PICKET_SHOULDER, FENCE_FOOT = 40, 47, 66
FENCE_RAILS = ((50, 54), (58, 62))
# Neighbours' houses along the row beyond the hedge, muted so that the heads of the sleepwalkers in the
# top lane read over them: left edge, width, ridge height, wall, shade, roof, gable (True) or side-on.
ROW_ROOFS = ((612, 92, 2, "#dcc7bd", "#c4aca2", "#8c6a6a", True),
             (728, 150, 12, "#c9cfda", "#aeb5c3", "#6d6f86", False),
             (900, 84, 0, "#e2d6b4", "#c9bc98", "#93705f", True),
             (1002, 124, 14, "#cfd6c4", "#b3bca8", "#6f7780", False))


def hedge_top(x):
    """The hedge's upper edge in the file at x: full height at the left, trimmed low at the right."""
    if x <= ROOFS_FROM - HEDGE_STEP:
        return -5
    if x >= ROOFS_FROM:
        return HEDGE_LOW
    k = (x - (ROOFS_FROM - HEDGE_STEP)) / HEDGE_STEP
    return -5 + (HEDGE_LOW + 5) * (k * k * (3 - 2 * k))


def row_roof(x, w, ridge, wall, shade, roof, gable):
    """One neighbour's roof over the hedge: a chimney, the roof and a small upper window; the wall
    below goes down behind the hedge. The window glass is the house's window colour, so the night
    lawn lights it."""
    eave = ridge + 24
    foot = HEDGE_LOW + 10
    out = path(f"M{n(x + 8)},{n(eave)} H{n(x + w - 8)} V{foot} H{n(x + 8)} Z", wall)
    out += flat(f"M{n(x + w - 22)},{n(eave + 2)} H{n(x + w - 10)} V{foot} H{n(x + w - 22)} Z", shade)
    cx = x + w * (0.72 if gable else 0.22)
    out += path(f"M{n(cx)},{n(ridge + 8)} V{n(ridge - 12)} h14 V{n(ridge + 8)} Z", shade)
    out += path(f"M{n(cx - 3)},{n(ridge - 12)} h20 v-5 h-20 Z", roof)
    if gable:
        apex = x + w / 2
        out += path(f"M{n(x)},{n(eave + 2)} L{n(apex)},{n(ridge)} L{n(x + w)},{n(eave + 2)} Z", roof)
        out += path(round_rect_d(apex - 8, eave - 4, 16, 14, 2), PAL["window"])
        out += flat(f"M{n(apex - 6)},{n(eave - 2)} h6 l-6,6 Z", PAL["window_hi"])
    else:
        out += path(f"M{n(x)},{n(eave + 2)} L{n(x + 14)},{n(ridge)} H{n(x + w - 14)} L{n(x + w)},{n(eave + 2)} Z",
                    roof)
        for wx_ in (x + w * 0.45, x + w * 0.68):
            out += path(f"M{n(wx_ - 9)},{n(eave + 1)} V{n(eave - 9)} L{n(wx_)},{n(eave - 15)} "
                        f"L{n(wx_ + 9)},{n(eave - 9)} V{n(eave + 1)} Z", wall)
            out += path(round_rect_d(wx_ - 5, eave - 8, 10, 9, 1.5), PAL["window"])
    return out


def neighbours_roofs():
    out = flat(f"M{ROOFS_FROM - HEDGE_STEP},-5 H1445 V{HEDGE_LOW + 12} H{ROOFS_FROM - HEDGE_STEP} Z", SKY)
    for house_ in ROW_ROOFS:
        out += row_roof(*house_)
    return out


def hedge_and_fence():
    out = flat(f"M0,0 H{BG_W} V70 H0 Z", PAL["soil"])
    out += neighbours_roofs()
    # hedge: a bumpy clipped top, trimmed low at the right, and a scalloped lower edge
    d = f"M-5,{n(hedge_top(0))}"
    x = 0
    while x < BG_W:
        x1 = x + HEDGE_BUMP
        d += f" Q{n(x + HEDGE_BUMP / 2)},{n(hedge_top(x + HEDGE_BUMP / 2) - 6)} {n(x1)},{n(hedge_top(x1))}"
        x = x1
    d += " V48"
    while x > 0:
        d += f" Q{n(x - 20)},{n(66)} {n(x - 40)},{n(50)}"
        x -= 40
    d += " Z"
    out += path(d, PAL["hedge"])
    bumps = []
    for i in range(36):
        cx = 20 + i * 40
        bumps.append(ellipse_d(cx - 4, max(36, hedge_top(cx) + 8) + (i % 3) * 3, 10, 6))
    out += flat(" ".join(bumps), PAL["hedge_hi"])
    leaves = []
    rnd = random.Random(3)
    for i in range(90):
        lx, ly = rnd.uniform(0, 1440), rnd.uniform(6, 30)
        if ly > hedge_top(lx) + 4:
            leaves.append(ellipse_d(lx, ly, 5, 3))
    out += flat(" ".join(leaves), PAL["hedge_shade"])
    # a low picket fence in front of the hedge across the lawn's width
    pick = []
    x = LAWN_L + 6
    while x < LAWN_R - 10:
        pick.append(f"M{n(x)},{FENCE_FOOT} V{PICKET_SHOULDER} L{n(x + 9)},{PICKET_TIP} "
                    f"L{n(x + 18)},{PICKET_SHOULDER} V{FENCE_FOOT} Z")
        x += 30
    out += path(" ".join(f"M{n(LAWN_L)},{a} H{n(LAWN_R)} V{b} H{n(LAWN_L)} Z" for a, b in FENCE_RAILS),
                PAL["paper_shade"])
    out += path(" ".join(pick), PAL["paper"])
    return out


# Beside the card bar: the porch lamp hung under a porch post by the step, and the gardener's wellies
# at the foot of the porch below the bar. The lamp's glass is the window colour: the night lawn lights it.
PORCH_LAMP = (wx(-2.4) - 13, 240)
WELLY = "#6b8f5e"
WELLY_SHADE = "#54744a"


def porch_lamp():
    cx, top = PORCH_LAMP
    out = path(round_rect_d(cx - 13, top, 26, 7, 3), POST)
    out += path(f"M{n(cx - 6)},{top} Q{n(cx)},{top - 9} {n(cx + 6)},{top} Z", POST)
    out += path(f"M{n(cx - 10)},{top + 7} H{n(cx + 10)} L{n(cx + 8)},{top + 33} H{n(cx - 8)} Z", PAL["window"])
    out += flat(f"M{n(cx - 7)},{top + 10} H{n(cx - 2)} L{n(cx - 4)},{top + 29} Z", PAL["window_hi"])
    out += f'<path d="M{n(cx)},{top + 7} V{top + 33}" fill="none" stroke="{POST}" stroke-width="2.5"/>'
    out += path(round_rect_d(cx - 11, top + 32, 22, 6, 2), POST)
    return out


def wellies(porch_x):
    out = ""
    for x, y in ((porch_x - 84, 590), (porch_x - 58, 594)):
        boot = (f"M{n(x)},{n(y - 30)} H{n(x + 14)} V{n(y - 8)} Q{n(x + 26)},{n(y - 8)} {n(x + 26)},{n(y)} "
                f"H{n(x)} Z")
        out += path(boot, WELLY)
        out += flat(f"M{n(x + 9)},{n(y - 28)} H{n(x + 12)} V{n(y - 6)} Q{n(x + 22)},{n(y - 5)} {n(x + 23)},{n(y - 2)} "
                    f"H{n(x + 9)} Z", WELLY_SHADE)
        out += path(f"M{n(x - 1)},{n(y - 33)} H{n(x + 15)} V{n(y - 27)} H{n(x - 1)} Z", WELLY_SHADE)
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
    out += porch_lamp() + wellies(porch_x)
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


# The front of the garden, at the right: a narrow pavement, the kerb and the edge of Hedge Row itself.
PAVEMENT_R = wx(5.96)
KERB_W = 14
BRICK = PAL["roof"]
POST = "#4f5b63"
POST_HI = "#75828a"
# The open front gate: its brick pier at the top of the lawn's right edge, the leaf swung out onto the
# pavement (how far along and down its free end comes, seen from above at the lawn's slant).
GATE_PIER = (LAWN_R + 2, 22, 24)
GATE_SWING = (26, 38)
# The street lamp by the kerb: post foot, globe centre, globe radius (file units). The night lawn lights
# its globe and lays a pool of light round it, as round the porch lamp.
LAMP_POST = (wx(5.79), 332)
LAMP_GLOBE = (wx(5.79), 156, 13)


def gate():
    px, top, w = GATE_PIER
    hinge = px + w
    sx, sy = GATE_SWING
    out = ""
    # the leaf: boards with a brace across, from the hinge to its free end, the top a little arched
    h = FENCE_FOOT - PICKET_TIP
    def at(k, up):
        return (hinge + sx * k, FENCE_FOOT + sy * k - up)
    top_edge = " ".join(f"L{n(at(k / 4, h + 6 * math.sin(math.pi * k / 4))[0])},"
                        f"{n(at(k / 4, h + 6 * math.sin(math.pi * k / 4))[1])}" for k in range(5))
    leaf = f"M{n(hinge)},{FENCE_FOOT} {top_edge} L{n(hinge + sx)},{n(FENCE_FOOT + sy)} Z"
    out += path(leaf, PAL["wood"])
    boards = " ".join(f"M{n(at(k / 4, 2)[0])},{n(at(k / 4, 2)[1])} L{n(at(k / 4, h)[0])},{n(at(k / 4, h)[1])}"
                      for k in range(1, 4))
    out += f'<path d="{boards}" fill="none" stroke="{PAL["wood_shade"]}" stroke-width="2"/>'
    (bx0, by0), (bx1, by1) = at(0.1, 6), at(0.9, h - 6)
    out += f'<path d="M{n(bx0)},{n(by0)} L{n(bx1)},{n(by1)}" fill="none" stroke="{PAL["wood_hi"]}" stroke-width="4"/>'
    # the pier, over the leaf's hinge
    out += path(f"M{n(px)},{n(top)} H{n(px + w)} V{FENCE_FOOT + 4} H{n(px)} Z", BRICK)
    courses = " ".join(f"M{n(px)},{y} H{n(px + w)}" for y in range(top + 10, FENCE_FOOT, 10))
    courses += " ".join(f" M{n(px + (w / 2 if (y // 10) % 2 else w / 4))},{y} v10" for y in range(top, FENCE_FOOT - 6, 10))
    out += f'<path d="{courses}" fill="none" stroke="{PAL["red_shade"]}" stroke-width="2"/>'
    out += path(round_rect_d(px - 4, top - 8, w + 8, 10, 3), PAL["stone"])
    out += path(f"M{n(px + 3)},{n(top - 8)} Q{n(px + w / 2)},{n(top - 20)} {n(px + w - 3)},{n(top - 8)} Z", PAL["stone"])
    return out


def street_lamp():
    fx, fy = LAMP_POST
    gx, gy, gr = LAMP_GLOBE
    out = flat(ellipse_d(fx + 3, fy + 2, 15, 5), PAL["pavement_shade"])
    out += path(round_rect_d(fx - 9, fy - 14, 18, 16, 4), POST)
    out += path(f"M{n(fx - 4)},{n(fy - 14)} V{n(gy + gr + 6)} H{n(fx + 4)} V{n(fy - 14)} Z", POST)
    out += flat(f"M{n(fx - 2.5)},{n(fy - 16)} V{n(gy + gr + 8)} H{n(fx - 0.5)} V{n(fy - 16)} Z", POST_HI)
    out += path(round_rect_d(fx - 8, gy + gr - 2, 16, 8, 2), POST)
    out += circle((gx, gy), gr, PAL["window"])
    out += flat(ellipse_d(gx - gr * 0.35, gy - gr * 0.35, gr * 0.35, gr * 0.25), PAL["window_hi"])
    out += path(f"M{n(gx - 7)},{n(gy - gr + 1)} Q{n(gx)},{n(gy - gr - 9)} {n(gx + 7)},{n(gy - gr + 1)} Z", POST)
    return out


def street():
    out = flat(f"M{n(LAWN_R)},0 H1445 V605 H{n(LAWN_R)} Z", PAL["soil"])
    pav_l, pav_r = LAWN_R + 10, PAVEMENT_R
    out += path(f"M{n(pav_l)},-5 H{n(pav_r)} V605 H{n(pav_l)} Z", PAL["pavement"])
    joints = " ".join(f"M{n(pav_l)},{y} H{n(pav_r)}" for y in range(50, 600, 60))
    out += f'<path d="{joints}" fill="none" stroke="{PAL["pavement_shade"]}" stroke-width="3"/>'
    cracks = "M1142,230 L1152,242 L1148,254 M1170,450 L1158,462 L1162,476"
    out += f'<path d="{cracks}" fill="none" stroke="{PAL["pavement_shade"]}" stroke-width="2"/>'
    out += path(f"M{n(pav_r)},-5 H{n(pav_r + KERB_W)} V605 H{n(pav_r)} Z", PAL["curb"])
    stones = " ".join(f"M{n(pav_r)},{y} h{KERB_W}" for y in range(40, 600, 80))
    out += f'<path d="{stones}" fill="none" stroke="{PAL["pavement_shade"]}" stroke-width="2"/>'
    out += path(f"M{n(pav_r + KERB_W)},-5 H1450 V605 H{n(pav_r + KERB_W)} Z", PAL["asphalt"])
    out += flat(f"M{n(pav_r + KERB_W)},-5 h8 V605 h-8 Z", PAL["pavement_shade"], ' fill-opacity="0.5"')
    dashes = " ".join(f"M1410,{y} V{y + 40}" for y in range(10, 600, 80))
    out += f'<path d="{dashes}" fill="none" stroke="{PAL["road_line"]}" stroke-width="8"/>'
    out += gate() + street_lamp()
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
    """The sun mark beside a count of sun: a round sun in a soft glow, its short rays standing clear of
    the disc and free of the outline, so that even small it reads as a sun and never as a cog."""
    s = flat(ellipse_d(cx, cy, r, r), PAL["sun_glow"], ' fill-opacity="0.6"')
    rays = []
    for k in range(SUN_MARK_RAYS):
        a = math.radians(22.5 + k * 360 / SUN_MARK_RAYS)
        rays.append(f"M{n(cx + r * 0.7 * math.cos(a))},{n(cy + r * 0.7 * math.sin(a))} "
                    f"L{n(cx + r * 0.96 * math.cos(a))},{n(cy + r * 0.96 * math.sin(a))}")
    s += (f'<path d="{" ".join(rays)}" fill="none" stroke="{PAL["sun_rim"]}" stroke-width="{n(max(2, r * 0.24))}" '
          'stroke-linecap="round"/>')
    s += circle((cx, cy), r * 0.52, PAL["sun"])
    s += flat(ellipse_d(cx + r * 0.18, cy + r * 0.2, r * 0.3, r * 0.22), PAL["sun_rim"], ' fill-opacity="0.45"')
    s += flat(ellipse_d(cx - r * 0.16, cy - r * 0.18, r * 0.2, r * 0.13), PAL["sun_hi"])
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
