"""Blasts, the lane fire and the crater the roster's bombs leave, and the touch-me-not's burst.

One world unit is 100 viewBox units, y down in the file. Every effect is a short run of frames its
controller plays once (see docs/animation.md); their sizes and pivots are in docs/art.md.
"""
import math
import random

from kit.plantkit import C, Ink, geometric, outlined
from kit.rosterkit import spark
from kit.wildkit import coil  # and the gourd's and the touch-me-not's colours
from kit.svgkit import OUTLINE, Shader, document, ellipse_d, flat, n, path, write


def merged(d, color, width=6.0):
    """Shapes that overlap drawn as one: their outlines first, twice as wide, then all the fills."""
    return path(d, OUTLINE, f' stroke-width="{Ink.w(width)}"') + flat(d, color)


def spiky_d(c, r, spikes, depth, rnd, turn=0.0):
    """A ragged burst outline: `spikes` points round a circle, every other one pulled in."""
    pts = []
    for k in range(spikes * 2):
        a = 2 * math.pi * k / (spikes * 2) + turn
        rr = r * (1.0 if k % 2 == 0 else 1 - depth) * rnd.uniform(0.88, 1.08)
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a) * 0.85))
    mids = [((pts[k][0] + pts[(k + 1) % len(pts)][0]) / 2, (pts[k][1] + pts[(k + 1) % len(pts)][1]) / 2)
            for k in range(len(pts))]
    d = f"M{n(mids[-1][0])},{n(mids[-1][1])}"
    for k in range(len(pts)):
        d += f" Q{n(pts[k][0])},{n(pts[k][1])} {n(mids[k][0])},{n(mids[k][1])}"
    return d + " Z"


def puffs_d(c, r, count, spread, rnd):
    d = ""
    for k in range(count):
        a = 2 * math.pi * k / count + rnd.uniform(-0.3, 0.3)
        rr = r * rnd.uniform(0.6, 1.0)
        x, y = c[0] + spread * math.cos(a), c[1] + spread * math.sin(a) * 0.7
        d += ellipse_d(x, y, rr, rr * 0.85) + " "
    return d


def fireball(c, r, k, rnd, colors=("blast_red", "blast_orange", "blast_yellow", "blast_white")):
    """Three layers of fire, the hottest in the middle; `k` 0..1 is how far it has burnt out."""
    outer = spiky_d(c, r, 11, 0.28, rnd)
    s = merged(outer, C[colors[0]])
    s += flat(spiky_d(c, r * (0.78 - 0.2 * k), 9, 0.25, rnd, 0.3), C[colors[1]])
    if k < 0.8:
        s += flat(spiky_d(c, r * (0.5 - 0.3 * k), 7, 0.22, rnd, 0.6), C[colors[2]])
        s += flat(ellipse_d(c[0], c[1], r * (0.22 - 0.15 * k), r * (0.2 - 0.14 * k)), C[colors[3]])
    return s


def smoke(c, r, count, spread, rnd, fade):
    d = puffs_d(c, r, count, spread, rnd)
    return (f'<g opacity="{n(fade)}">' + merged(d, C["smoke"])
            + flat(puffs_d((c[0] - r * 0.2, c[1] - r * 0.25), r * 0.45, count, spread, random.Random(3)),
                   C["smoke_hi"]) + "</g>")


def bits(c, rnd, count, dist, size, colors):
    s = ""
    for k in range(count):
        a = 2 * math.pi * k / count + rnd.uniform(-0.2, 0.2)
        x, y = c[0] + dist * math.cos(a), c[1] + dist * math.sin(a) * 0.8
        s += path(ellipse_d(x, y, size, size * 0.7), colors[k % len(colors)], f' stroke-width="{Ink.w(2)}" '
                  f'transform="rotate({n(math.degrees(a))} {n(x)} {n(y)})"')
    return s


# ---- the squirt gourd's burst: 3 x 3 -----------------------------------------------------------

def boom(i):
    """The squirt gourd bursting: a flash, a ball of fire with its skin and seeds flying, then smoke."""
    rnd = random.Random(11 + i)
    c = (150, 160)
    radius = (50, 110, 130, 120, 100)[i]
    s = ""
    if i >= 2:
        s += smoke((150, 150 - 10 * i), 26 + 6 * i, 8, radius * 0.85, rnd, 1.0 if i < 4 else 0.7)
    if i < 4:
        s += fireball(c, radius, (0, 0.1, 0.4, 0.75)[i], rnd)
    if i >= 1:
        s += bits(c, rnd, 9, radius + 12 * i, 6, (C["gourd"], C["gourd_seed"], C["juice"]))
    if i == 0:
        s += spark(c, 40)
    return document(300, 300, "0.5 0.4667", outlined(s))


# ---- the lawn-wide blast: 6 x 5, its foot on the plant ------------------------------------------

BURST_SEEDS = 64       # the dandelion clock's seeds, flung over the lawn


def flying_seed(x, y, a, r):
    """One seed in flight: its brown seed, its stalk and the white parachute spread at the far end."""
    ux, uy = math.cos(a), math.sin(a)
    top = (x + ux * r, y + uy * r)
    hairs = ""
    for j in (-2, -1, 0, 1, 2):
        b = a + j * 0.36
        hairs += f"M{n(top[0])},{n(top[1])} L{n(top[0] + r * 0.7 * math.cos(b))},{n(top[1] + r * 0.7 * math.sin(b))} "
    return (f'<path d="M{n(x)},{n(y)} L{n(top[0])},{n(top[1])}" fill="none" stroke="{C["silver_shade"]}" stroke-width="2.4"/>'
            + f'<path d="{hairs}" fill="none" stroke="{OUTLINE}" stroke-width="4.6"/>'
            + f'<path d="{hairs}" fill="none" stroke="{C["white"]}" stroke-width="2.2"/>'
            + path(ellipse_d(x, y, 3.2, 2.2), "#a4844a", ' stroke-width="2"'))


def boom_all(i):
    """The dandelion clock bursts: a flash of moonlight, then its seeds fly out over the whole lawn on a
    gust, the soil its root tore out flung up at its foot."""
    rnd = random.Random(31 + i)
    s = ""
    foot = (300, 440)
    head = (300, 380)
    reach = (70, 170, 250, 290, 300)[i]
    glow_r = (110, 220, 260, 200, 120)[i]
    s += (f'<ellipse cx="{n(head[0])}" cy="{n(head[1] - 40)}" rx="{n(glow_r * 1.3)}" ry="{n(glow_r)}" '
          f'fill="url(#burstglow)" stroke="none"/>')
    if i <= 2:
        # the burst itself: a silver flash, gone by the third frame
        s += fireball((head[0], head[1] - 40), (90, 150, 120)[i], (0, 0.45, 0.8)[i], rnd,
                      ("silver_shade", "silver", "moon_glow", "white"))
        # the gust: white curls of wind wheeling out from the head
        d = ""
        for k in range(7):
            a = 2 * math.pi * k / 7 + 0.4 * i
            rr = reach * 0.85
            x, y = head[0] + rr * math.cos(a), head[1] - 40 + rr * 0.7 * math.sin(a)
            d += (f"M{n(x - 24 * math.sin(a))},{n(y + 24 * math.cos(a) * 0.7)} "
                  f"q{n(30 * math.cos(a))},{n(30 * math.sin(a) * 0.7)} {n(40 * math.cos(a + 0.9))},{n(28 * math.sin(a + 0.9))} ")
        s += (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="12" opacity="{n(0.5 - 0.12 * i)}"/>'
              f'<path d="{d}" fill="none" stroke="{C["mist_hi"]}" stroke-width="7" opacity="{n(0.95 - 0.2 * i)}"/>')
    if 1 <= i <= 3:
        # clods of soil torn up with the root
        for k in range(7):
            a = math.pi + math.pi * (k + 0.5) / 7
            dist = 30 + 40 * i
            x, y = foot[0] + dist * math.cos(a) * 1.4, foot[1] + dist * math.sin(a) * 0.6
            s += path(ellipse_d(x, y, 8 - i, 6 - i), C["soil_hi"] if k % 2 else C["soil"], ' stroke-width="2.6"')
    for k in range(BURST_SEEDS if i else 18):
        a = rnd.uniform(0, 2 * math.pi)
        dist = reach * math.sqrt(rnd.uniform(0.05, 1.0))
        x, y = head[0] + dist * math.cos(a) * 1.35, head[1] - 40 + dist * math.sin(a) * 0.85
        if y > foot[1] + 30:
            y = foot[1] + 30 - rnd.uniform(0, 40)
        s += flying_seed(x, y, a - math.pi / 2 + rnd.uniform(-0.5, 0.5), rnd.uniform(10, 15))
    if i == 0:
        s += spark((300, 370), 60)
    defs = ('<radialGradient id="burstglow" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{C["moon_glow"]}" stop-opacity="{n(0.95 - 0.15 * i)}"/>'
            f'<stop offset="0.6" stop-color="{C["silver"]}" stop-opacity="{n(0.45 - 0.08 * i)}"/>'
            f'<stop offset="1" stop-color="{C["silver"]}" stop-opacity="0"/></radialGradient>')
    return document(600, 500, "0.5 0.12", outlined(s), defs)


# ---- the ice plant's cold burst: 4 x 3 ----------------------------------------------------------

def snowflake(c, r):
    d = ""
    for k in range(3):
        a = math.radians(k * 60)
        dx, dy = r * math.cos(a), r * math.sin(a)
        d += f"M{n(c[0] - dx)},{n(c[1] - dy)} L{n(c[0] + dx)},{n(c[1] + dy)} "
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{n(r * 0.45 + 4)}"/>'
            f'<path d="{d}" fill="none" stroke="{C["ice_hi"]}" stroke-width="{n(r * 0.45)}"/>')


def boom_ice(i):
    """A ring of frost spreading from the plant with snowflakes flying out."""
    rnd = random.Random(51 + i)
    c = (200, 150)
    r = (40, 100, 150, 180)[i]
    s = ""
    ring = spiky_d(c, r, 16, 0.18, rnd)
    op = (1.0, 0.9, 0.7, 0.45)[i]
    s += f'<g opacity="{n(op)}">' + merged(ring, C["ice"]) + flat(spiky_d(c, r * 0.7, 12, 0.2, rnd), C["ice_hi"])
    s += flat(ellipse_d(c[0], c[1], r * 0.35, r * 0.3), C["white"]) + "</g>"
    for k in range(10):
        a = 2 * math.pi * k / 10 + 0.3 * i
        d = r * 0.9 + 20
        s += snowflake((c[0] + d * math.cos(a), c[1] + d * math.sin(a) * 0.7), 8 + 2 * (k % 3))
    return document(400, 300, "0.5 0.5", outlined(s))


# ---- the lane fire: 8 x 1.3, along a whole lane ------------------------------------------------

LANE_FIRE_W, LANE_FIRE_H = 800, 130


def lane_fire(i):
    """A wall of flame the length of the lane; the tongues lick up and down from frame to frame,
    the last frame is burning out."""
    rnd = random.Random(71 + i)
    base = 118
    dying = i == 3
    outer = core = hot = ""
    for k in range(26):
        x = 14 + k * 30 + rnd.uniform(-6, 6)
        h = rnd.uniform(70, 105) * (0.55 if dying else 1.0) * (0.85 + 0.3 * ((k + i) % 2))
        lean = rnd.uniform(-10, 10)
        outer += _tongue(x, base, 44, h, lean) + " "
        core += _tongue(x, base, 28, h * 0.68, lean * 0.7) + " "
        hot += _tongue(x, base, 14, h * 0.38, lean * 0.4) + " "
    s = merged(outer, C["flame"]) + flat(core, C["flame_core"]) + flat(hot, C["flame_hot"])
    # embers above the flames
    for k in range(12):
        x, y = rnd.uniform(20, 780), rnd.uniform(6, 40)
        s += flat(ellipse_d(x, y, 3, 3), C["flame_hot"] if k % 2 else C["flame_core"])
    s += path(f"M6,{base} Q400,{base + 10} 794,{base} Q400,{base + 4} 6,{base} Z", C["char"])
    return document(LANE_FIRE_W, LANE_FIRE_H, "0.5 0.4", outlined(s))


def _tongue(x, base, w, h, lean):
    return (f"M{n(x - w / 2)},{n(base)} Q{n(x - w / 2)},{n(base - h * 0.5)} {n(x + lean)},{n(base - h)} "
            f"Q{n(x + w / 2 + lean * 0.2)},{n(base - h * 0.45)} {n(x + w / 2)},{n(base)} Z")


# ---- the crater: one cell ---------------------------------------------------------------------

def crater():
    """The hole the dandelion clock's root tore out of the lawn: a dark pit, torn root ends sticking out
    of its sides, a rim of thrown-up soil and a seed or two left lying."""
    sh = Shader("a")
    s = sh.shape(ellipse_d(50, 30, 44, 16), C["soil"], "#6e4526", C["soil_hi"],
                 flat(ellipse_d(30, 22, 10, 3), "FILL"), shift=3)
    s += path(ellipse_d(51, 31, 32, 10), C["char"])
    s += flat(ellipse_d(54, 34, 22, 6), C["char_shade"])
    roots = "M26,30 Q34,32 38,38 M74,27 Q68,31 66,37 M46,22 Q49,28 47,33 M60,38 Q57,35 56,31"
    s += (f'<path d="{roots}" fill="none" stroke="{OUTLINE}" stroke-width="{Ink.w(6.4)}"/>'
          f'<path d="{roots}" fill="none" stroke="{C["root_hi"]}" stroke-width="{Ink.w(3)}"/>')
    clods = ""
    for x, y, r in ((10, 30, 5), (20, 18, 4), (84, 22, 5), (92, 32, 4), (40, 15, 3.5), (66, 14, 4)):
        clods += ellipse_d(x, y, r, r * 0.75) + " "
    s += path(clods, C["soil_hi"], f' stroke-width="{Ink.w(2.4)}"')
    s += (f'<path d="M78,40 L86,36 M86,36 l3,-4 M86,36 l4,-1 M86,36 l4,2" fill="none" stroke="{OUTLINE}" '
          f'stroke-width="{Ink.w(3.6)}"/><path d="M86,36 l3,-4 M86,36 l4,-1 M86,36 l4,2" fill="none" '
          f'stroke="{C["white"]}" stroke-width="{Ink.w(1.6)}"/>')
    write("effects/crater", document(100, 50, "0.6 0.4", outlined(s), "".join(sh.defs)))


def boom_mine(i):
    """The touch-me-not going off: a puff of dust and pollen, its pod valves springing out in curls
    and its seeds shot every way; 2 x 2, its foot on the plant."""
    rnd = random.Random(91 + i)
    c = (100, 120)
    r = (30, 60, 75, 70)[i]
    s = ""
    if i >= 1:
        s += smoke((100, 140), 16 + 4 * i, 7, 36 + 10 * i, rnd, 1.0 if i < 3 else 0.6)
    if i < 3:
        s += fireball(c, r, (0, 0.25, 0.65)[i], rnd, ("balsam", "balsam_hi", "juice", "white"))
    dist = (26, 60, 84, 100)[i]
    for k in range(7):
        a = math.pi + math.pi * (k + 0.5) / 7
        x, y = c[0] + dist * math.cos(a), c[1] + dist * 0.85 * math.sin(a) + 8 * i
        s += geometric(coil((x, y), 7 + (k % 2) * 2, 1.2 - 0.25 * (i / 3), turn=k * 50 + 30 * i), 3.2, C["balsam"])
    seeds = ""
    for k in range(10):
        a = math.pi * 2 * (k + 0.3) / 10
        d = dist * 1.1
        seeds += ellipse_d(c[0] + d * math.cos(a), c[1] + d * 0.7 * math.sin(a) + 6 * i, 3.4, 2.6) + " "
    s += merged(seeds, C["balsam_seed"], 4.4)
    return document(200, 200, "0.5 0.3", outlined(s))


def build():
    for i in range(5):
        write(f"effects/boom_{i}", boom(i))
        write(f"effects/boom_all_{i}", boom_all(i))
    for i in range(4):
        write(f"effects/boom_ice_{i}", boom_ice(i))
        write(f"effects/lane_fire_{i}", lane_fire(i))
    crater()
    for i in range(4):
        write(f"effects/boom_mine_{i}", boom_mine(i))
