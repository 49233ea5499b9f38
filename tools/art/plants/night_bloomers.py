"""The night bloomers: the "…Cap" plants and the lantern moth that wakes them (their shots are drawn in
effects/night_shots.py, the night lawn in lawns/night_lawn.py).

Plants on the common 100 x 100 canvas (see plants/kitchen.py), grown from rosterkit's night-violet rosette.
Every night bloomer has sleep frames: the bloom folded shut into a twisted bud, the leaves drooping,
the eyes two shut creases, one slow breath over the four frames.
"""
import math

from kit.plantkit import (C, Ink, blush, breath, eyes, geometric, grouped, leaf_d, line, o_mouth, smile, smooth_stalk,
                          stroke, thick, wave)
from kit.rosterkit import creases, folded_bud, glow, night_leaf, night_rosette, shaken, squeezed_eyes
from kit.svgkit import ellipse_d, flat, n, path
from plants import kitchen
from plants.bombs import SLEEP, sleep_pose
from plants.kitchen import Pose, frame, idle_pose, upper, wavy_blob

IDLE = kitchen.IDLE
HIDE = 4          # frames of the fiddle fern hiding (8 fps: it trembles in its coil)
MOONLIGHT = "moonglow"


def state_of(pose):
    return {"sleep": "sleep", "shoot": "open", "attack": "open", "hide": "hide", "grow": "open",
            "leave": "open"}.get(pose.act, "rest")


def asleep(pose):
    return pose.act == "sleep"


def face_of(fx, fy, state, gap=8.0, h=4.0, mouth=True, lid=0.0, skin="#000"):
    """A night bloomer's face: bean eyes awake, shut creases asleep (and then no mouth)."""
    if state == "sleep":
        return creases(fx, fy, gap) + blush(fx, fy + 4, gap)
    if state == "hide":
        s = squeezed_eyes(fx, fy, gap)
    else:
        s = eyes(fx, fy, gap=gap, h=h, lid=lid, skin=skin)
    if mouth:
        if state == "open":
            s += o_mouth(fx + 0.5, fy + h + 3.2, 2.2, 2.6)
        elif state == "hide":
            s += line(f"M{n(fx - 2.5)},{n(fy + h + 4)} Q{n(fx)},{n(fy + h + 2)} {n(fx + 2.5)},{n(fy + h + 4)}", 2.2)
        else:
            s += smile(fx + 0.5, fy + h + 2.6, 5)
    return s + blush(fx, fy + h * 0.8, gap)


def mist_puff(c, r, op=0.9):
    """A little breath of scented mist: soft stacked billows, a wisp curling out of it."""
    d = " ".join(ellipse_d(c[0] + dx * r, c[1] + dy * r, r * k, r * k * 0.8)
                 for dx, dy, k in ((0, 0, 1), (0.75, -0.3, 0.7), (0.65, 0.4, 0.55), (-0.6, 0.25, 0.6)))
    return (flat(d, C["mist_wisp"], f' fill-opacity="{n(op * 0.6)}" transform="translate(1 1)"')
            + flat(d, C["mist"], f' fill-opacity="{n(op)}"')
            + stroke(f"M{n(c[0] - r * 0.5)},{n(c[1])} q{n(r * 0.4)},{n(-r * 0.6)} {n(r * 0.8)},0 "
                     f"t{n(r * 0.6)},{n(-r * 0.2)}", C["mist_hi"], 1.8))


def pollen_puff(c, r):
    """A puff of pollen: a fuzzy golden ball and two grains flying ahead."""
    d = wavy_blob(c[0], c[1], r, r * 0.9, 7, 0.12, 0.2)
    return (path(d, C["pollen"], f' stroke-width="{Ink.w(2)}"')
            + flat(ellipse_d(c[0] - r * 0.3, c[1] - r * 0.3, r * 0.35, r * 0.25), C["pollen_hi"])
            + path(ellipse_d(c[0] + r * 1.6, c[1] - r * 0.5, r * 0.3, r * 0.3), C["pollen"], f' stroke-width="{Ink.w(1.6)}"')
            + path(ellipse_d(c[0] + r * 1.4, c[1] + r * 0.7, r * 0.22, r * 0.22), C["pollen"], f' stroke-width="{Ink.w(1.6)}"'))


# ---- the night sun maker: the moonpenny -------------------------------------------------------

# The small silver discs along the stalk: (how far up, which side, radius small, radius grown,
# how grown the plant is when the disc opens)
PENNIES = ((0.38, -1, 6.5, 9, 0.0), (0.62, 1, 7, 9.5, 0.0), (0.22, 1, 0, 8, 0.45), (0.5, -1, 0, 9, 0.7),
           (0.8, -1, 0, 7.5, 0.9))


def penny(sh, c, r, side=1):
    """A round seed-disc of thin silver paper: see-through, a rim within the rim, the seeds showing
    through it, a little point on its far edge."""
    d = ellipse_d(c[0], c[1], r, r * 0.94)
    sh.count += 1
    cid = f"{sh.prefix}{sh.count}"
    sh.defs.append(f'<clipPath id="{cid}"><path d="{d}"/></clipPath>')
    glint = (f"M{n(c[0] - r * 0.72)},{n(c[1] - r * 0.05)} A{n(r * 0.72)},{n(r * 0.7)} 0 0,1 {n(c[0] - r * 0.05)},"
             f"{n(c[1] - r * 0.7)} L{n(c[0] - r * 0.12)},{n(c[1] - r * 0.46)} A{n(r * 0.46)},{n(r * 0.44)} 0 0,0 "
             f"{n(c[0] - r * 0.48)},{n(c[1] - r * 0.05)} Z")
    shift = max(1.5, r * 0.2)
    fills = (flat(d, C["silver_shade"]) + f'<g clip-path="url(#{cid})">'
             + flat(d, C["silver"], f' transform="translate({n(-shift)} {n(-shift)})"') + flat(glint, C["silver_hi"]) + "</g>")
    s = f'<g opacity="0.8">{fills}</g>'
    s += stroke(ellipse_d(c[0], c[1], r * 0.78, r * 0.73), C["silver_shade"], 1.3)
    seeds = " ".join(ellipse_d(c[0] + dx * r, c[1] + dy * r, r * 0.15, r * 0.11)
                     for dx, dy in ((0.18, 0.22), (-0.2, 0.3), (0.32, -0.08)))
    s += flat(seeds, C["silver_seed"], ' fill-opacity="0.6"')
    tip = (c[0] + side * r * 0.82, c[1] - r * 0.62)
    s += line(f"M{n(tip[0])},{n(tip[1])} l{n(side * 2.2)},{n(-2.2)}", 1.6)
    return s + f'<path d="{d}" fill="none"/>'


def sun_cap(sh, pose, defs=None):
    """A honesty plant: a thin night-violet stalk hung with round silver seed-discs, the biggest at the
    top holding a little moon glow and the face; grown (`pose.k` 1) taller, with more and bigger discs.
    Asleep, the discs fold flat against the stalk and the top one is a shut bud."""
    g = pose.k
    sleep = asleep(pose)
    top = 68 - 22 * g

    def along(t):
        return (50 + 3 * math.sin(t * math.pi) - 2 * t, 97 - (97 - top) * t)

    body = ""
    stalk = smooth_stalk((50, 97), (54, (97 + top) / 2), along(1.0), 3.6 + g, C["night_stem"])
    pennies = ""
    for t, side, r0, r1, opens in PENNIES:
        if g < opens or (r0 == 0 and g == 0):
            continue
        r = r0 + (r1 - r0) * g if r0 else r1 * (0.55 + 0.45 * (g - opens) / max(0.01, 1 - opens))
        x, y = along(t)
        if sleep:
            # folded flat: a disc turned edge-on, hanging against the stalk
            pennies += path(f"M{n(x)},{n(y)} Q{n(x + side * r * 1.5)},{n(y + r * 0.5)} {n(x + side * r * 0.8)},{n(y + r * 1.7)} "
                            f"Q{n(x + side * 0.5)},{n(y + r * 1.2)} {n(x)},{n(y)} Z", C["silver"])
            continue
        c = (x + side * (r + 4), y - r * 0.3)
        body += smooth_stalk((x, y), ((x + c[0]) / 2, y + 1), (c[0] - side * r * 0.8, c[1]), 1.8, C["night_stem"])
        pennies += penny(sh, c, r, side)
    body += stalk + pennies
    tip = along(1.0)
    R = 12.5 + 5 * g
    if sleep:
        body += folded_bud(sh, tip, (tip[0] + 5, tip[1] - 26), 13, (C["silver"], C["silver_shade"], C["silver_hi"]))
        body += face_of(tip[0] + 3, tip[1] - 9, "sleep", gap=6)
        return night_rosette(sh, spread=0.6, droop=1) + grouped(body, upper(pose))
    c = (tip[0] + 1, tip[1] - R + 2)
    halo = glow(defs, MOONLIGHT, C["moon_glow"], c[0], c[1], R * 1.45)
    body += penny(sh, c, R)
    body += glow(defs, MOONLIGHT, C["moon_glow"], c[0] - 1, c[1] + 1, R * 0.9)
    body += face_of(c[0] + 1.5, c[1] - 1, state_of(pose), gap=6.5 + 1.5 * g, h=3.4 + 0.6 * g)
    return night_rosette(sh, spread=0.6 + 0.2 * g) + grouped(halo + body, upper(pose))


# ---- the small short-range shooter: the pollen pip --------------------------------------------

PUFF_MOUTH = (68, 86)     # where the pollen puff leaves: 0.08 right of the plant's place, 0.14 up


def petal_d(base, tip, w, notch=2.5):
    """A broad petal from its foot to a heart-notched rim."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    ux, uy = dx / length, dy / length
    px, py = -uy, ux
    l = (tx + px * w * 0.55, ty + py * w * 0.55)
    r = (tx - px * w * 0.55, ty - py * w * 0.55)
    nt = (tx - ux * notch, ty - uy * notch)
    return (f"M{n(bx)},{n(by)} C{n(bx + px * w * 0.9)},{n(by + py * w * 0.9)} {n(l[0] - ux * 6 + px * w * 0.45)},"
            f"{n(l[1] - uy * 6 + py * w * 0.45)} {n(l[0])},{n(l[1])} Q{n(tx + px * w * 0.25 + ux * 2.5)},"
            f"{n(ty + py * w * 0.25 + uy * 2.5)} {n(nt[0])},{n(nt[1])} Q{n(tx - px * w * 0.25 + ux * 2.5)},"
            f"{n(ty - py * w * 0.25 + uy * 2.5)} {n(r[0])},{n(r[1])} C{n(r[0] - ux * 6 - px * w * 0.45)},"
            f"{n(r[1] - uy * 6 - py * w * 0.45)} {n(bx - px * w * 0.9)},{n(by - py * w * 0.9)} {n(bx)},{n(by)} Z")


def puff_cap(sh, pose, defs=None):
    """A low evening-primrose bud, pale lemon, four petals half open round its face; it spits a pollen
    puff from between its front petals. Asleep it is twisted shut."""
    k = pose.k
    lemon = (C["lemon"], C["lemon_shade"], C["lemon_hi"])
    if asleep(pose):
        body = folded_bud(sh, (50, 93), (56, 60), 13, lemon)
        body += face_of(53, 79, "sleep", gap=6)
        return night_rosette(sh, spread=0.55, droop=1) + grouped(body, upper(pose))
    body = smooth_stalk((50, 97), (49, 93), (50, 89), 4, C["night_stem"])
    base = (50, 90)
    # the petals close a little as it draws in (k 0) and open as it spits (k 1)
    o = -3 + 5 * k
    body += glow(defs, MOONLIGHT, C["moon_glow"], 50, 72, 24)
    for tip, w in (((33 - o, 62 - o * 0.3), 15), ((66 + o, 60 - o * 0.3), 15)):
        body += sh.shape(petal_d(base, tip, w), C["lemon_shade"], "#c9ab3c", None, None, shift=2.5)
    # the stamens peeping out of the cup
    for x, y in ((45, 66), (51, 63), (57, 66)):
        body += smooth_stalk((50, 80), ((50 + x) / 2, 72), (x, y), 1.4, C["lemon_hi"])
        body += path(ellipse_d(x, y - 1, 2, 1.5), C["pollen"], f' stroke-width="{Ink.w(1.6)}"')
    for tip, w in (((37 - o, 71), 16), ((63 + o, 70), 16)):
        body += sh.shape(petal_d(base, tip, w), *lemon, flat(ellipse_d(tip[0] - 4, tip[1] + 3, 3, 2), "FILL"), shift=3)
    body += stroke(f"M50,89 Q{n(46 - o * 0.2)},80 {n(43 + o * 0.1)},73", C["lemon_shade"], 1.8)
    body += face_of(57, 77, state_of(pose), gap=7, h=3.6)
    if k > 0.5:
        body += pollen_puff((PUFF_MOUTH[0] + 1, PUFF_MOUTH[1] - 1), 3.6)
    return night_rosette(sh, spread=0.55) + grouped(body, upper(pose))


# ---- the cloud shooter: the moon trumpet ------------------------------------------------------

CLOUD_MOUTH = (81, 74)    # the trumpet's mouth: 0.21 right, 0.26 up
TRUMPET_FOOT = (42, 52)


def heart_leaf(sh, base, tip, w):
    """A heart-shaped vine leaf in night violet."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    px, py = -dy / length, dx / length
    d = (f"M{n(bx)},{n(by)} C{n(bx + px * w + dx * 0.1)},{n(by + py * w + dy * 0.1 - 0)} "
         f"{n(bx + px * w * 1.1 + dx * 0.6)},{n(by + py * w * 1.1 + dy * 0.6)} {n(tx)},{n(ty)} "
         f"C{n(bx - px * w * 1.1 + dx * 0.6)},{n(by - py * w * 1.1 + dy * 0.6)} "
         f"{n(bx - px * w + dx * 0.1)},{n(by - py * w + dy * 0.1)} {n(bx)},{n(by)} Z")
    s = sh.shape(d, C["night_leaf"], C["night_leaf_shade"], None, None, shift=3)
    return s + stroke(f"M{n(bx)},{n(by)} L{n(bx + dx * 0.8)},{n(by + dy * 0.8)}", "#46386f", 1.8)


def tendril(c, r, turns=1.6, start=0.0):
    pts = []
    for j in range(25):
        t = j / 24
        a = start + t * turns * 2 * math.pi
        rr = r * (1 - 0.75 * t)
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    return geometric("M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts), 1.4, C["night_stem"])


def trumpet(sh, foot, mouth, flare, defs):
    """A moonflower's trumpet from its narrow foot to its wide round mouth, with a star of ribs."""
    dx, dy = mouth[0] - foot[0], mouth[1] - foot[1]
    length = math.hypot(dx, dy)
    deg = math.degrees(math.atan2(dy, dx))
    L = length
    d = (f"M0,-3.5 C{n(L * 0.5)},-3.5 {n(L * 0.8)},-5 {n(L - 2)},{n(-flare)} "
         f"Q{n(L + 4)},{n(-flare * 0.55)} {n(L + 1)},{n(-flare * 0.3)} Q{n(L + 5)},0 {n(L + 1)},{n(flare * 0.3)} "
         f"Q{n(L + 4)},{n(flare * 0.55)} {n(L - 2)},{n(flare)} C{n(L * 0.8)},5 {n(L * 0.5)},3.5 0,3.5 Z")
    hi = flat(f"M{n(L * 0.2)},-2 C{n(L * 0.5)},-2.5 {n(L * 0.75)},-3.5 {n(L - 4)},{n(-flare + 2.5)} "
              f"L{n(L - 5)},{n(-flare + 5)} C{n(L * 0.7)},-2.5 {n(L * 0.5)},-1 {n(L * 0.2)},-0.5 Z", "FILL")
    s = sh.shape(d, C["moonflower"], C["moonflower_shade"], C["white"], hi, shift=2.5)
    s += stroke(f"M{n(L * 0.35)},-1.5 C{n(L * 0.6)},-2 {n(L * 0.8)},-3.5 {n(L - 1)},{n(-flare * 0.62)} "
                f"M{n(L * 0.4)},1 C{n(L * 0.65)},1.4 {n(L * 0.85)},2.5 {n(L)},{n(flare * 0.15)} "
                f"M{n(L * 0.3)},2.6 C{n(L * 0.6)},3.2 {n(L * 0.8)},4.5 {n(L - 1.5)},{n(flare * 0.78)}", C["moonflower_shade"], 1.5)
    throat = ellipse_d(L - 0.5, 0, 2.5 + flare * 0.1, flare * 0.72)
    s += path(throat, C["moonflower_throat"], f' stroke-width="{Ink.w(2)}"')
    star = " ".join(f"M{n(L - 0.5)},0 L{n(L - 0.5 + (2 + flare * 0.08) * math.cos(a))},{n(flare * 0.66 * math.sin(a))}"
                    for a in (math.radians(x) for x in (90, 162, 234, 306, 18)))
    s += stroke(star, C["moonflower_shade"], 1.4)
    return f'<g transform="translate({n(foot[0])} {n(foot[1])}) rotate({n(deg)})">{s}</g>'


def cloud_cap(sh, pose, defs=None):
    """A white moonflower trumpet on a curled vine; the wide trumpet is its mouth and breathes a
    scented mist down the lane. Asleep it is furled into a twisted spike, drooping."""
    k = pose.k
    sleep = asleep(pose)
    foot = TRUMPET_FOOT
    body = smooth_stalk((50, 97), (58, 72), foot, 3.6, C["night_stem"])
    body += tendril((30, 70), 7, start=0.5)
    body += smooth_stalk((46, 78), (38, 76), (32, 70), 1.4, C["night_stem"])
    body += heart_leaf(sh, (53, 86), (26, 86), 9)
    if sleep:
        body += folded_bud(sh, foot, (foot[0] + 24, foot[1] + 28), 11, (C["moonflower"], C["moonflower_shade"], C["white"]))
        body += face_of(foot[0] + 6, foot[1] + 3, "sleep", gap=6)
        return night_rosette(sh, spread=0.8, droop=1) + grouped(body, upper(pose))
    flare = 14 + 4 * k
    mouth = (CLOUD_MOUTH[0] + 2 * k, CLOUD_MOUTH[1])
    body += glow(defs, MOONLIGHT, C["moon_glow"], mouth[0] - 4, mouth[1], 20)
    body += trumpet(sh, foot, mouth, flare, defs)
    for side in (-1, 1):
        body += night_leaf(sh, foot, (foot[0] + 9, foot[1] + side * 6), 2.6, 0.15 * side)
    fx, fy = foot[0] + (mouth[0] - foot[0]) * 0.5, foot[1] + (mouth[1] - foot[1]) * 0.5 - 1
    body += face_of(fx, fy, "rest" if state_of(pose) == "open" else state_of(pose), gap=6.5, h=3.4, mouth=False)
    if k > 0.5:
        body += mist_puff((mouth[0] + 9, mouth[1] - 1), 6 + 2 * k)
    return night_rosette(sh, spread=0.8) + grouped(body, upper(pose))


# ---- the all-round cloud shooter: the night queen ---------------------------------------------

QUEEN = (50, 46)       # the bloom's heart, where the round mist is centred
QUEEN_MIST = (-150, -95, -40, 15, 70, 125, 180)


def areoles(sh, cx, cy, rx, ry):
    """The soft spines of a cactus paddle: little pale tufts set in rows."""
    s = ""
    for j, (dx, dy) in enumerate(((-0.45, -0.4), (0.1, -0.55), (0.5, -0.2), (-0.5, 0.15), (0.05, 0.05),
                                  (0.45, 0.4), (-0.2, 0.55))):
        x, y = cx + dx * rx, cy + dy * ry
        s += f"M{n(x - 2)},{n(y - 1.5)} L{n(x)},{n(y)} L{n(x + 2.2)},{n(y - 1.8)} M{n(x)},{n(y)} L{n(x + 0.3)},{n(y - 2.6)} "
    return stroke(s, C["silver_hi"], 1.3)


def storm_cap(sh, pose, defs=None):
    """A flat cactus paddle with soft spines crowned with a huge many-petalled white night bloom that
    breathes mist all round; the face in its golden heart. Asleep the bloom is a long twisted bud."""
    k = pose.k
    sleep = asleep(pose)
    pad = (f"M50,97 C34,96 33,78 36,68 C39,56 46,52 51,52 C58,52 64,58 65,70 C66,82 62,96 50,97 Z")
    body = sh.shape(pad, C["paddle"], C["paddle_shade"], C["paddle_hi"],
                    flat("M40,70 C40,62 44,57 48,56 C44,62 43,68 43,74 Z", "FILL"), shift=3.5)
    body += areoles(sh, 50, 75, 13, 18)
    small = "M62,92 C60,86 62,78 68,76 C74,75 76,82 73,88 C71,93 66,95 62,92 Z"
    body += sh.shape(small, C["paddle"], C["paddle_shade"], None, None, shift=2.5)
    if sleep:
        body += folded_bud(sh, (50, 54), (60, 16), 9, (C["moonflower"], C["moonflower_shade"], C["white"]),
                           wraps=4, sepals=(C["queen_out"], C["queen_out_shade"]))
        body += face_of(53, 38, "sleep", gap=6)
        return night_rosette(sh, spread=0.9, droop=1) + grouped(body, upper(pose))
    cx, cy = QUEEN
    body += glow(defs, MOONLIGHT, C["moon_glow"], cx, cy, 40)
    reach = 4 * k      # the petals throw back as it breathes out
    for j in range(9):
        a = 360 * j / 9 + 6
        tip = (cx + (31 + reach) * math.cos(math.radians(a)), cy + (28 + reach) * math.sin(math.radians(a)))
        body += sh.shape(leaf_d((cx, cy), tip, 9, 0.04), C["queen_out"], C["queen_out_shade"], None, None, shift=2.5)
    for j in range(7):
        a = 360 * j / 7 + 32
        tip = (cx + (23 + reach * 0.6) * math.cos(math.radians(a)), cy + (21 + reach * 0.6) * math.sin(math.radians(a)))
        body += sh.shape(leaf_d((cx, cy), tip, 12, 0.0), C["moonflower"], C["moonflower_shade"], C["white"],
                         flat(leaf_d((cx, cy), tip, 3, 0.0), "FILL"), shift=2.5)
    heart = ellipse_d(cx, cy, 11, 10)
    body += sh.shape(heart, C["gold"], C["gold_shade"], C["lemon_hi"], flat(ellipse_d(cx - 4, cy - 4, 3, 2), "FILL"), shift=2.5)
    body += face_of(cx + 1, cy - 1.5, "open" if state_of(pose) == "open" else state_of(pose), gap=7, h=3.4)
    if k > 0.5:
        for a in QUEEN_MIST:
            rad = math.radians(a)
            body += mist_puff((cx + 40 * math.cos(rad), cy + 34 * math.sin(rad)), 4.5 + k)
    return night_rosette(sh, spread=0.9) + grouped(body, upper(pose))


# ---- the shy shooter: the fiddle fern ---------------------------------------------------------

SHY_MOUTH = (64, 62)      # the fern's pucker: 0.04 right, 0.38 up


def coil_d(c, r, turns, start):
    """A fiddlehead's spiral, from its outer end inwards."""
    pts = []
    steps = 36
    for j in range(steps + 1):
        t = j / steps
        a = start + t * turns * 2 * math.pi
        rr = r * (1 - 0.78 * t)
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    return pts


def frond(sh, rachis, leaflets, droop=0.0):
    """A fern frond along the rachis points: paired leaflets down both sides, smaller towards the tip."""
    s = ""
    m = len(rachis)
    for j in range(1, leaflets + 1):
        t = j / (leaflets + 1.5)
        i = min(m - 2, int(t * (m - 1)))
        p, q = rachis[i], rachis[i + 1]
        dx, dy = q[0] - p[0], q[1] - p[1]
        length = math.hypot(dx, dy) or 1
        px, py = -dy / length, dx / length
        size = 17 * (1 - 0.5 * t)
        for side in (-1, 1):
            tip = (p[0] + side * px * size + dx / length * size * (0.5 - droop * 1.1),
                   p[1] + side * py * size + dy / length * size * (0.5 - droop * 1.1) + droop * size * 0.6)
            s += sh.shape(leaf_d(p, tip, 10 * (1 - 0.35 * t), 0.1 * side), C["fern"], C["fern_shade"], C["fern_hi"],
                          flat(leaf_d(p, tip, 3, 0.1 * side), "FILL"), shift=2.2)
    return s


def shy_cap(sh, pose, defs=None):
    """A tall fern frond with its face on the unrolled tip; hiding, it rolls back into a tight
    fiddlehead coil near the ground; asleep it hangs half curled."""
    k = pose.k
    fern = C["fern"]
    if pose.act == "hide":
        # rolled back into a tight fiddlehead on the ground: a disc with its spiral wound round the face
        c = (50, 82)
        body = thick([(50, 97), (52, 92), (c[0] + 6, c[1] + 12)], 5, fern)
        body += frond(sh, [(50, 97), (49, 93), (44, 88)], 1)
        body += sh.shape(ellipse_d(c[0], c[1], 14, 13), fern, C["fern_shade"], C["fern_hi"],
                         flat(ellipse_d(c[0] - 6, c[1] - 6, 4, 2.5), "FILL"), shift=2.5)
        spiral = coil_d(c, 12.5, 1.2, 0.4)
        body += stroke("M" + " L".join(f"{n(x)},{n(y)}" for x, y in spiral[:30]), C["fern_shade"], 4)
        body += line("M" + " L".join(f"{n(x)},{n(y)}" for x, y in spiral[:30]), 1.8)
        body += face_of(c[0] + 0.5, c[1] - 1, "hide", gap=5.5, h=3, mouth=False)
        body += line("M30,72 L26,68 M70,72 L74,68 M29,82 L24,81 M71,82 L76,81", 2)
        return night_rosette(sh, spread=0.6) + grouped(body, upper(pose))
    if asleep(pose):
        rachis = [(50, 97), (50, 80), (53, 64), (60, 55), (68, 56)]
        tip = (70, 64)
        body = frond(sh, rachis, 3, droop=1.0)
        body += thick(rachis + coil_d(tip, 8, 1.2, -math.pi / 2)[1:], 4, fern)
        body += face_of(70, 64, "sleep", gap=5)
        return night_rosette(sh, spread=0.6, droop=1) + grouped(body, upper(pose))
    rachis = [(50, 97), (49, 86), (49, 74), (51, 64), (55, 57)]
    body = frond(sh, rachis, 4)
    body += thick(rachis, 4, fern)
    # the unrolled tip: a little curl, and the face on it
    c = (58, 54)
    body += path(ellipse_d(c[0], c[1], 9, 8.5), fern)
    body += flat(ellipse_d(c[0] - 3, c[1] - 3.5, 3.5, 2.2), C["fern_hi"])
    body += stroke(f"M{n(c[0] - 6)},{n(c[1] - 5)} Q{n(c[0] - 2)},{n(c[1] - 10)} {n(c[0] + 5)},{n(c[1] - 6)}", C["fern_shade"], 1.6)
    state = state_of(pose)
    body += face_of(c[0], c[1] - 1, "rest" if state == "open" else state, gap=6, h=3.2, mouth=False)
    if state == "open":
        body += o_mouth(c[0] + 5.5, c[1] + 4.5, 1.8 + 0.6 * k, 2.1 + 0.6 * k)
    else:
        body += path(ellipse_d(c[0] + 5.5, c[1] + 4.5, 1.5, 1.3), "#4a2a22", f' stroke-width="{Ink.w(1.8)}"')
    if k > 0.5:
        body += pollen_puff((SHY_MOUTH[0] + 4, SHY_MOUTH[1] - 2), 3)
    return night_rosette(sh, spread=0.6) + grouped(body, upper(pose))


# ---- the zombie-turning bloom: the dream poppy ------------------------------------------------

POPPY = (50, 42)


def rings(cx, cy, turn):
    """The poppy's dark eye: two broken rings turning opposite ways, a little star in the middle."""
    s = path(ellipse_d(cx, cy, 12, 11), C["poppy_eye"])
    for r, w, gap, sign in ((8.4, 2.4, 80, 1), (4.6, 2.2, 110, -1)):
        a0 = math.radians(sign * turn * 360 + (40 if sign > 0 else 200))
        a1 = a0 + math.radians(360 - gap)
        x0, y0 = cx + r * math.cos(a0), cy + r * 0.92 * math.sin(a0)
        x1, y1 = cx + r * math.cos(a1), cy + r * 0.92 * math.sin(a1)
        s += stroke(f"M{n(x0)},{n(y0)} A{n(r)},{n(r * 0.92)} 0 1,1 {n(x1)},{n(y1)}", C["poppy_ring"], w)
    s += flat(ellipse_d(cx, cy, 1.6, 1.6), C["poppy_hi"])
    return s


def spiral_cap(sh, pose, defs=None):
    """A pale lilac poppy, four crinkled petals round a dark eye whose rings slowly turn, a dreamy
    face beneath; asleep the poppy nods, shut in its bud."""
    stalk_hairs = "M47,88 l-3,-1.5 M51,80 l3,-1.5 M48,72 l-3,-1.5 M52,64 l3,-1.5"
    if asleep(pose):
        body = smooth_stalk((50, 97), (44, 56), (58, 50), 3.4, C["night_stem"])
        body += line(stalk_hairs, 1.4)
        body += folded_bud(sh, (58, 50), (63, 80), 12, (C["poppy"], C["poppy_shade"], C["poppy_hi"]), wraps=2)
        body += face_of(61, 64, "sleep", gap=6)
        return night_rosette(sh, spread=0.7, droop=1) + grouped(body, upper(pose))
    cx, cy = POPPY
    body = smooth_stalk((50, 97), (44, 78), (cx, cy + 20), 3.4, C["night_stem"])
    body += line(stalk_hairs, 1.4)
    body += glow(defs, MOONLIGHT, C["moon_glow"], cx, cy + 4, 34)
    petals = ((-17, -6, 17, 15), (17, -6, 17, 15), (-14, 10, 17, 14), (14, 10, 17, 14))
    for j, (dx, dy, rx, ry) in enumerate(petals):
        d = wavy_blob(cx + dx, cy + dy, rx, ry, 6, 0.07, 0.3 * j)
        col = (C["poppy_shade"], "#8e76bb") if j < 2 else (C["poppy"], C["poppy_shade"])
        body += sh.shape(d, col[0], col[1], C["poppy_hi"] if j >= 2 else None,
                         flat(ellipse_d(cx + dx - 6, cy + dy - 4, 5, 3), "FILL") if j >= 2 else None, shift=3)
        body += stroke(f"M{n(cx + dx * 0.4)},{n(cy + dy * 0.4)} Q{n(cx + dx * 1.1)},{n(cy + dy * 1.2 + 2)} "
                       f"{n(cx + dx * 1.6)},{n(cy + dy * 1.5 + 3)}", C["poppy_shade"], 1.4)
    body += rings(cx, cy - 2, pose.phase)
    body += face_of(cx + 2, cy + 15, state_of(pose), gap=8, h=3.6, lid=0.35, skin=C["poppy"])
    return night_rosette(sh, spread=0.7) + grouped(body, upper(pose))


# ---- the waking moth: the lantern moth -------------------------------------------------------

def wing_d(root, angle, length, width):
    """A moth's wing from its root at the shoulder, broad and round at the tip."""
    a = math.radians(angle)
    ux, uy = math.cos(a), math.sin(a)
    px, py = -uy, ux
    tip = (root[0] + ux * length, root[1] + uy * length)
    return (f"M{n(root[0])},{n(root[1])} C{n(root[0] + ux * length * 0.3 + px * width)},{n(root[1] + uy * length * 0.3 + py * width)} "
            f"{n(tip[0] + px * width * 0.9)},{n(tip[1] + py * width * 0.9)} {n(tip[0])},{n(tip[1])} "
            f"C{n(tip[0] - px * width * 0.6 + ux * 3)},{n(tip[1] - py * width * 0.6 + uy * 3)} "
            f"{n(root[0] + ux * length * 0.4 - px * width * 0.5)},{n(root[1] + uy * length * 0.4 - py * width * 0.5)} "
            f"{n(root[0])},{n(root[1])} Z")


def wake_bean(sh, pose, defs=None):
    """A fat fuzzy cream moth with feathery antennae and a softly glowing belly, fanning its wings over
    the bud it sits on; going away it flutters up and off, beaming."""
    hop = pose.k
    fan = pose.phase
    cy = 80 - 22 * hop
    shoulder = (47, cy - 6)
    moth = (C["moth"], C["moth_shade"], C["moth_hi"])
    # the far wings behind, a shade darker, raised a little higher
    body = ""
    for ang, ln, w, col in ((-120 + 22 * fan, 26, 16, (C["moth_shade"], "#b9a274")), (-165 + 14 * fan, 19, 12, (C["moth_shade"], "#b9a274"))):
        body += sh.shape(wing_d(shoulder, ang, ln, w), col[0], col[1], None, None, shift=2.5)
    # the near wings: fore and hind, with a pale crescent and a fringe line
    for ang, ln, w in ((-100 + 30 * fan, 28, 17), (-150 + 20 * fan, 20, 13)):
        root = (shoulder[0] + 2, shoulder[1] + 2)
        body += sh.shape(wing_d(root, ang, ln, w), *moth, flat(wing_d(root, ang - 6, ln * 0.7, w * 0.4), "FILL"), shift=2.5)
        a = math.radians(ang)
        mx, my = root[0] + math.cos(a) * ln * 0.68, root[1] + math.sin(a) * ln * 0.68
        body += stroke(f"M{n(mx - 3)},{n(my + 2)} Q{n(mx)},{n(my - 3)} {n(mx + 3)},{n(my + 1)}", C["moth_mark"], 2)
    # the fuzzy body with its glowing belly
    d = wavy_blob(50, cy, 15, 10, 9, 0.06, 0.1)
    body += glow(defs, "mothglow", C["moth_glow"], 50, cy + 3, 20)
    body += sh.shape(d, *moth, flat(ellipse_d(44, cy - 5, 5, 2.5), "FILL"), shift=3)
    body += flat(ellipse_d(49, cy + 4, 9, 4.5), C["moth_glow"])
    body += stroke(f"M40,{n(cy + 1)} Q41,{n(cy + 5)} 43,{n(cy + 7)} M46,{n(cy + 2)} Q47,{n(cy + 6)} 48,{n(cy + 8)}",
                   C["moth_shade"], 1.4)
    # head and antennae
    head = wavy_blob(64, cy - 3, 8, 7.5, 7, 0.06, 0.4)
    for tip, ctl in (((74, cy - 22), (66, cy - 20)), ((79, cy - 16), (74, cy - 14))):
        body += smooth_stalk((64, cy - 9), ctl, tip, 1.2, C["moth_mark"])
        barbs = ""
        for t in (0.45, 0.65, 0.85):
            bx = (1 - t) ** 2 * 64 + 2 * (1 - t) * t * ctl[0] + t * t * tip[0]
            by = (1 - t) ** 2 * (cy - 9) + 2 * (1 - t) * t * ctl[1] + t * t * tip[1]
            barbs += f"M{n(bx)},{n(by)} l-2.5,-1.5 M{n(bx)},{n(by)} l1.5,-2.5 "
        body += line(barbs, 1.2)
    body += sh.shape(head, *moth, flat(ellipse_d(61, cy - 7, 3, 1.8), "FILL"), shift=2)
    body += face_of(65, cy - 4.5, "open" if pose.act == "leave" else "rest", gap=6, h=3)
    if pose.act != "leave":
        body += line(f"M44,{n(cy + 9)} l-2,5 M50,{n(cy + 10)} l0,5 M56,{n(cy + 9)} l2,5", 1.8)
    elif hop > 0.3:
        body += line(f"M30,{n(cy + 12)} L26,{n(cy + 17)} M50,{n(cy + 16)} L50,{n(cy + 22)} M70,{n(cy + 12)} L74,{n(cy + 17)}", 2)
    return grouped(body, upper(pose))


# ---- writing the frames ----------------------------------------------------------------------

def bloomer_frames(folder, draw, act_poses=None):
    for i in range(IDLE):
        frame(f"plants/{folder}/idle_{i}", draw, idle_pose(i, sway=2, rise=1.5))
    for i in range(SLEEP):
        frame(f"plants/{folder}/sleep_{i}", draw, sleep_pose(i))
    for name, poses in (act_poses or {}).items():
        for i, p in enumerate(poses):
            frame(f"plants/{folder}/{name}_{i}", draw, p)


def shot_poses(act="shoot"):
    """Draws in, puffs with the mouth wide, settles: as the pea shooters."""
    return [Pose(sway=-5, k=0.0, act=act), Pose(sway=5, k=1.0, act=act), Pose(sway=1.5, k=0.3, act=act)]


def build():
    for i in range(IDLE):
        p = idle_pose(i, sway=2, rise=1.5)
        frame(f"plants/sun_cap/idle_{i}", sun_cap, p)
        p = idle_pose(i, sway=2, rise=1.5)
        p.k = 1.0
        frame(f"plants/sun_cap/grown_idle_{i}", sun_cap, p)
    for i in range(SLEEP):
        frame(f"plants/sun_cap/sleep_{i}", sun_cap, sleep_pose(i))
    for i, g in enumerate((0.25, 0.5, 0.8, 1.0)):
        frame(f"plants/sun_cap/grow_{i}", sun_cap, Pose(k=g, rise=2 * (1 - g), act="grow"))
    bloomer_frames("puff_cap", puff_cap, {"shoot": shot_poses()})
    bloomer_frames("cloud_cap", cloud_cap, {"attack": [
        Pose(sway=-4, k=0.0, act="attack"), Pose(sway=4, k=1.0, act="attack"),
        Pose(sway=3, k=0.8, act="attack"), Pose(sway=1, k=0.3, act="attack")]})
    bloomer_frames("storm_cap", storm_cap, {"attack": [
        Pose(rise=-2, k=0.0, act="attack"), Pose(rise=2, k=1.0, act="attack"),
        Pose(rise=1, k=0.8, act="attack"), Pose(rise=0, k=0.3, act="attack")]})
    bloomer_frames("shy_cap", shy_cap, {
        "shoot": shot_poses(),
        "hide": [Pose(sway=shaken(i, 1.5), act="hide") for i in range(HIDE)]})
    bloomer_frames("spiral_cap", spiral_cap)
    for i in range(IDLE):
        frame(f"plants/wake_bean/idle_{i}", wake_bean,
              Pose(sway=2 * wave(i, IDLE), k=0.05 * breath(i, IDLE), phase=breath(i, IDLE)))
    for i, (hop, sway, fan) in enumerate(((0.0, -4, 1.0), (0.5, 3, 0.0), (1.0, -3, 1.0), (1.3, 0, 0.0))):
        frame(f"plants/wake_bean/leave_{i}", wake_bean, Pose(sway=sway, k=hop, phase=fan, act="leave"))
