"""The rest of the roster: the bombs, the ice plant, the double sun plant and the orange shell.

Canvas 100 x 100, y down, the base at (50, 100), pivot 0.6 0 as every plant (plants.PIVOT). Each
drawing function takes a Shader, a Pose and the defs list, like those of plants.py, so the cards can
draw the same plants smaller.
"""
import math

import plants
from plantkit import (C, Ink, blush, breath, eyes, grouped, leaf, line, rosette, scaled,
                      smooth_stalk, stroke)
from cards import card
from effects import merged
from plants import Pose, frame, idle_pose, upper
from rosterkit import creases, face, folded_bud, glow, night_rosette, shaken, spark, zzz
from svgkit import ellipse_d, flat, n, path

IDLE = plants.IDLE
FUSE = 6          # frames of a fuse burning down
SLEEP = 4         # frames of a sleeping plant (2 fps: the z's drift up in 2 s)
SHELL_IDLE = 4    # frames of the orange shell's slow breath


def fuse_pose(i, frames=FUSE):
    """Burning down: `k` runs 0..1 over the fuse, the plant trembles harder as it swells."""
    k = i / (frames - 1)
    return Pose(sway=shaken(i, 1 + 3 * k), k=k, act="fuse")


def blow_pose(i):
    """About to go: swollen to the full and shaking."""
    return Pose(sway=shaken(i, 4), k=1.0, act="blow")


def sleep_pose(i, frames=SLEEP):
    return Pose(sway=-2 + 0.8 * math.sin(2 * math.pi * i / frames), rise=-1.0 + 0.6 * math.cos(2 * math.pi * i / frames),
                phase=i / frames, act="sleep")


def mood(pose, rest="rest"):
    return {"fuse": "effort", "blow": "shut", "sleep": "sleep"}.get(pose.act, rest)


# ---- the tomato bomb -------------------------------------------------------------------------

def tomato_boom(sh, pose, defs=None):
    """A fat ripe tomato whose curly stalk is its fuse: a spark runs down it, the tomato swells."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    r = 24 + 4 * k
    cy = 72 - 2 * k
    hot = pose.act == "blow"
    body = ""
    d = (f"M{n(50 - r)},{n(cy)} C{n(50 - r)},{n(cy - r * 1.1)} {n(50 + r)},{n(cy - r * 1.1)} {n(50 + r)},{n(cy)} "
         f"C{n(50 + r)},{n(cy + r * 0.95)} {n(50 - r)},{n(cy + r * 0.95)} {n(50 - r)},{n(cy)} Z")
    glint = flat(ellipse_d(50 - r * 0.45, cy - r * 0.45, r * 0.24, r * 0.14), "FILL",
                 f' transform="rotate(-35 {n(50 - r * 0.45)} {n(cy - r * 0.45)})"')
    body += sh.shape(d, C["tomato_hot"] if hot else C["tomato"], C["tomato_shade"], C["tomato_hi"], glint, shift=5)
    # the soft lobes of a tomato
    body += stroke(f"M{n(50 - r * 0.35)},{n(cy - r * 0.7)} Q{n(50 - r * 0.55)},{n(cy)} {n(50 - r * 0.3)},{n(cy + r * 0.7)} "
                   f"M{n(50 + r * 0.5)},{n(cy - r * 0.65)} Q{n(50 + r * 0.75)},{n(cy + r * 0.1)} {n(50 + r * 0.5)},{n(cy + r * 0.6)}",
                   C["tomato_shade"], 2)
    # the fuse: a curly green stalk out of the calyx, burnt dark behind the spark
    top = (50, cy - r * 0.78)
    fuse = [(50, top[1]), (47, top[1] - 9), (53, top[1] - 17), (58, top[1] - 20)]
    burnt = int(round(k * 3)) if pose.act else 0
    for j in range(3):
        color = "#4a3a30" if j >= 3 - burnt else C["stem"]
        body += smooth_stalk(fuse[j], ((fuse[j][0] + fuse[j + 1][0]) / 2 + (2 if j % 2 else -2),
                                       (fuse[j][1] + fuse[j + 1][1]) / 2), fuse[j + 1], 3, color)
    calyx = ""
    for a in (-80, -35, 10, 55, 100):
        rad = math.radians(a - 90)
        tip = (top[0] + 12 * math.cos(rad), top[1] + 5 + 6 * math.sin(rad) + 4)
        calyx += leaf(sh, (top[0], top[1] + 2), tip, 2.6, bend=0.1)
    body += calyx
    if pose.act in ("fuse", "blow"):
        at = fuse[3 - min(burnt, 3)]
        body += spark(at, 6 + 2 * (pose.sway > 0), k)
    body += face(56, cy - 2, mood(pose), gap=11, h=5.6)
    return rosette(sh, spread=0.9) + grouped(body, upper(pose))


# ---- the fire plant --------------------------------------------------------------------------

def flame_tongue_d(x, base, w, h, lean):
    return (f"M{n(x - w / 2)},{n(base)} Q{n(x - w / 2)},{n(base - h * 0.55)} {n(x + lean)},{n(base - h)} "
            f"Q{n(x + w / 2 + lean * 0.3)},{n(base - h * 0.5)} {n(x + w / 2)},{n(base)} Z")


def fire_boom(sh, pose, defs=None):
    """A long red chilli standing on its curled tip, its green cap on top; when it goes it glows
    and licks flames."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    w = 3 * k
    body = ""
    d = (f"M{n(37 - w)},{n(30)} C{n(34 - w)},{n(52)} {n(38 - w)},{n(72)} 49,{n(84)} "
         f"C55,91 64,95 72,89 C65,88 {n(60 + w)},{n(83)} {n(59 + w)},75 "
         f"C{n(58 + w)},60 {n(64 + w)},45 {n(63 + w)},30 Q50,23 {n(37 - w)},30 Z")
    glint = flat("M41,36 Q39,52 44,66 Q41,52 44,36 Z", "FILL")
    base = C["chilli_hot"] if pose.act == "blow" else C["chilli"]
    body += sh.shape(d, base, C["chilli_shade"], C["chilli_hi"], glint, shift=4)
    # the cap and its stalk
    calyx = "M36,31 Q40,22 50,23 Q60,22 64,31 Q58,27 55,31 Q50,26 45,31 Q42,27 36,31 Z"
    body += sh.shape(calyx, C["leaf"], C["leaf_shade"], None, None, shift=2)
    body += smooth_stalk((50, 24), (47, 16), (53, 10), 3.2, C["stem"])
    if pose.act in ("fuse", "blow"):
        # a crown of fire over its head, higher as it heats
        flick = 1 if pose.sway > 0 else -1
        outer = ellipse_d(50, 30, 15, 6) + " "
        core = ""
        for x, h, lean in ((38, 14, -4), (45, 22, -2 * flick), (52, 26, 2 * flick), (60, 18, 4)):
            hh = h * (0.4 + 0.55 * k)
            outer += flame_tongue_d(x, 32, 11, hh + 6, lean) + " "
            core += flame_tongue_d(x, 32, 5.5, hh * 0.7 + 3, lean * 0.8) + " "
        body += merged(outer, C["flame"]) + flat(core + ellipse_d(50, 31, 10, 3.5), C["flame_core"])
    body += face(53, 48, mood(pose), gap=10, h=5)
    return rosette(sh, spread=0.85) + grouped(body, upper(pose))


# ---- the lawn-wide blast: the dandelion clock ---------------------------------------------------

CLOCK = (50, 40)          # the seed head's middle
CLOCK_SEEDS = 22          # seeds round the head
# Seeds already drifting off as it swells: (angle, how far out, from how swollen)
CLOCK_FLIERS = ((-40, 1.3, 0.3), (-140, 1.3, 0.5), (10, 1.3, 0.7), (-75, 1.25, 0.9), (170, 1.3, 0.95))


def seed_tuft(x, y, a, r):
    """A dandelion seed's parachute: a little fan of white hairs spread from the end of its stalk."""
    d = ""
    for j in (-2, -1, 0, 1, 2):
        b = a + j * 0.38
        d += f"M{n(x)},{n(y)} L{n(x + r * math.cos(b))},{n(y + r * math.sin(b))} "
    return d


def all_boom(sh, pose, defs=None):
    """A huge silver dandelion clock on a tall stalk, round as a full moon, its face on the disc in
    the middle: as its fuse burns it swells, its seeds bristle and the first ones lift away. Asleep it
    is a shut bud."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    if pose.act == "sleep":
        body = smooth_stalk((50, 97), (47, 76), (50, 58), 4, C["night_stem"])
        body += folded_bud(sh, (50, 60), (53, 26), 11, (C["night_leaf"], C["night_leaf_shade"], C["night_leaf_hi"]),
                           wraps=3, sepals=(C["night_leaf_shade"], "#46386f"))
        body += path("M50.5,34 Q52,27 53,26 Q54,29 53.5,34 Z", C["silver"], f' stroke-width="{Ink.w(1.6)}"')
        body += creases(52, 46, 6) + blush(52, 50, 6)
        return night_rosette(sh, spread=0.8, droop=1) + grouped(body, upper(pose))
    cx, cy = CLOCK
    R = 25 + 4 * k
    body = smooth_stalk((50, 97), (47, 76), (cx, cy + 10), 4, C["night_stem"])
    body += glow(defs, "moonglow", C["moon_glow"], cx, cy, R * 1.35)
    ball_d = plants.wavy_blob(cx, cy, R, R, 16, 0.035, 0.2 * k)
    body += (flat(ball_d, C["silver_shade"], ' fill-opacity="0.55" transform="translate(2 2)"')
             + flat(ball_d, C["silver"], ' fill-opacity="0.7"')
             + f'<path d="{ball_d}" fill="none" stroke-width="{Ink.w(2)}"/>')
    stalks, tufts = "", ""
    for j in range(CLOCK_SEEDS):
        a = 2 * math.pi * j / CLOCK_SEEDS + 0.1
        out = R - 5 + 3 * k
        x, y = cx + out * math.cos(a), cy + out * math.sin(a)
        stalks += f"M{n(cx + 8 * math.cos(a))},{n(cy + 8 * math.sin(a))} L{n(x)},{n(y)} "
        tufts += seed_tuft(x, y, a, 5 + 2 * k)
    body += stroke(stalks, C["silver_shade"], 1.3) + stroke(tufts, C["white"], 1.5)
    for a, out, opens in CLOCK_FLIERS:
        if k >= opens:
            rad = math.radians(a)
            x, y = cx + R * out * math.cos(rad), cy + R * out * math.sin(rad)
            body += stroke(f"M{n(x)},{n(y)} L{n(x - 5 * math.cos(rad))},{n(y - 5 * math.sin(rad))}", C["silver_shade"], 1.3)
            body += stroke(seed_tuft(x, y, rad, 5), C["white"], 1.5)
    disc = ellipse_d(cx, cy, 10, 9.5)
    body += sh.shape(disc, "#c9a86a", "#a4844a", "#e6cd94", flat(ellipse_d(cx - 4, cy - 4, 3, 2), "FILL"), shift=2)
    state = mood(pose, "grim")
    if state == "grim":
        body += eyes(cx + 1.5, cy - 1.5, gap=7, h=3.4, brows="effort")
        body += line(f"M{n(cx - 1)},{n(cy + 4.5)} H{n(cx + 4)}", 2.2)
        body += blush(cx + 1.5, cy + 1.5, 7)
    else:
        body += face(cx + 1.5, cy - 2.5, state, gap=7, h=3.2)
    return night_rosette(sh, spread=0.8) + grouped(body, upper(pose))


# ---- the ice plant ---------------------------------------------------------------------------

def ice_plant(sh, pose, defs=None):
    """A frosted cabbage: pale blue wrapping leaves, a cold round heart, icicles under its leaves."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    cx, cy = 50, 70
    body = ""
    cold = (C["ice_leaf"], C["ice_leaf_shade"], C["ice_leaf_hi"])
    # outer leaves, splayed and curling at their tips
    for base, tip, bend in (((44, 90), (14, 62 - 3 * k), -0.18), ((56, 90), (86, 60 - 3 * k), 0.18)):
        d = plants.leaf_d(base, tip, 13, bend)
        body += sh.shape(d, cold[0], cold[1], None, None, shift=3)
        body += stroke(f"M{n(base[0])},{n(base[1])} Q{n((base[0] + tip[0]) / 2)},{n(base[1] - 14)} {n(tip[0])},{n(tip[1])}",
                       C["ice_vein"], 2)
    r = 24 + 2.5 * k
    heart = ellipse_d(cx, cy - 4, r, r * 0.92)
    glint = flat(ellipse_d(cx - r * 0.4, cy - r * 0.55, r * 0.26, r * 0.15), "FILL",
                 f' transform="rotate(-30 {n(cx - r * 0.4)} {n(cy - r * 0.55)})"')
    body += sh.shape(heart, C["ice_leaf_hi"] if pose.act == "blow" else C["ice_leaf"], C["ice_leaf_shade"],
                     C["white"], glint, shift=4)
    # the veins of the wrapped leaves over the heart
    body += stroke(f"M{n(cx - r * 0.2)},{n(cy - r * 0.95)} Q{n(cx - r * 0.75)},{n(cy - 4)} {n(cx - r * 0.3)},{n(cy + r * 0.8)} "
                   f"M{n(cx + r * 0.55)},{n(cy - r * 0.75)} Q{n(cx + r * 0.85)},{n(cy)} {n(cx + r * 0.45)},{n(cy + r * 0.7)}",
                   C["ice_vein"], 2.2)
    # a cap of snow on top, icicles on its cheeks
    snow = (f"M{n(cx - r * 0.7)},{n(cy - r * 0.62)} Q{n(cx - r * 0.2)},{n(cy - r * 1.2)} {n(cx + r * 0.6)},{n(cy - r * 0.7)} "
            f"Q{n(cx + r * 0.4)},{n(cy - r * 0.55)} {n(cx + r * 0.2)},{n(cy - r * 0.62)} "
            f"Q{n(cx)},{n(cy - r * 0.5)} {n(cx - r * 0.25)},{n(cy - r * 0.6)} Q{n(cx - r * 0.5)},{n(cy - r * 0.5)} "
            f"{n(cx - r * 0.7)},{n(cy - r * 0.62)} Z")
    body += path(snow, C["white"], f' stroke-width="{Ink.w(2)}"')
    for x, y, ln in ((cx - r * 0.8, cy + r * 0.35, 7 + 3 * k), (cx + r * 0.85, cy + r * 0.3, 6 + 3 * k)):
        body += path(f"M{n(x - 3)},{n(y)} L{n(x)},{n(y + ln)} L{n(x + 3)},{n(y)} Z", C["ice_hi"], f' stroke-width="{Ink.w(2)}"')
    body += face(54, cy - 2, mood(pose), gap=11, h=5.4)
    if pose.act in ("fuse", "blow"):
        # frost breath: little crystals around it
        for j, (x, y) in enumerate(((20, 40), (80, 36), (86, 74), (14, 80))):
            if j <= int(k * 4):
                body += path(star4_d((x, y), 4 + 2 * k), C["white"], f' stroke-width="{Ink.w(2)}"')
    s = rosette(sh, spread=0.8) + grouped(body, upper(pose))
    if pose.act == "sleep":
        s += zzz(74, 30, pose.phase)
    return s


def star4_d(c, r):
    x, y = c
    q = r * 0.3
    return (f"M{n(x)},{n(y - r)} L{n(x + q)},{n(y - q)} L{n(x + r)},{n(y)} L{n(x + q)},{n(y + q)} "
            f"L{n(x)},{n(y + r)} L{n(x - q)},{n(y + q)} L{n(x - r)},{n(y)} L{n(x - q)},{n(y - q)} Z")


# ---- the double sun plant ---------------------------------------------------------------------

def super_sun(sh, pose, defs=None):
    """The sun plant grown double: a forked stalk with a flower cup on each branch, a sun in each."""
    lower = smooth_stalk((50, 99), (49, 88), (50, 76), 6.5, C["stem"])
    body = smooth_stalk((50, 78), (40, 66), (33, 52), 5, C["stem"])
    body += smooth_stalk((50, 78), (60, 62), (66, 44), 5, C["stem"])
    body += leaf(sh, (50, 84), (26, 78), 6, bend=-0.1)
    body += leaf(sh, (50, 82), (76, 76), 6, bend=0.1)
    left = Pose(sway=0, rise=pose.rise * 0.6, k=pose.k * 0.9)
    right = Pose(sway=0, rise=pose.rise, k=pose.k)
    # the left cup a little lower and behind, the right one higher and in front
    body += scaled(0.62, f"translate({n(33 - 50 * 0.62)} {n(54 - 66 * 0.62)})",
                   lambda: grouped(plants.sun_cup(sh, left), f"rotate({n(-8 - 2 * pose.sway)} 50 66)"))
    body += scaled(0.66, f"translate({n(66 - 50 * 0.66)} {n(46 - 66 * 0.66)})",
                   lambda: grouped(plants.sun_cup(sh, right), f"rotate({n(8 + 2 * pose.sway)} 50 66)"))
    return grouped(lower, upper(pose)) + rosette(sh) + grouped(body, upper(pose))


# ---- the orange shell ------------------------------------------------------------------------

# Cracks in the peel as it is eaten: (points) per damage stage, on the front and on the rim
SHELL_CRACKS = {
    0: [],
    1: ["M70,66 L66,74 L71,80 L67,88"],
    2: ["M70,66 L66,74 L71,80 L67,88", "M27,70 L32,77 L28,84 L33,92", "M49,63 L52,70 L48,76"],
}
SHELL_NOTCHES = {0: [], 1: [(78, 62, 6)], 2: [(78, 62, 7), (24, 65, 6), (50, 60, 5)]}


def rim_y(x, lift):
    """The top edge of the peel: the front of the shell's open mouth."""
    return 62 - lift - 4 * math.cos((x - 50) / 44 * math.pi / 2)


def orange_back(sh, pose, defs=None):
    """The far half of the peel: its inside, pale pith, seen over the front rim; drawn behind the
    plant inside."""
    lift = pose.rise
    top = 36 - lift
    d = (f"M8,{n(rim_y(8, lift))} C8,{n(top + 8)} 28,{n(top)} 50,{n(top)} C72,{n(top)} 92,{n(top + 8)} "
         f"92,{n(rim_y(92, lift))} L8,{n(rim_y(8, lift))} Z")
    s = sh.shape(d, C["orange"], C["orange_shade"], None, None, shift=3)
    inner = (f"M13,{n(rim_y(13, lift))} C13,{n(top + 11)} 30,{n(top + 4)} 50,{n(top + 4)} "
             f"C70,{n(top + 4)} 87,{n(top + 11)} 87,{n(rim_y(87, lift))} Z")
    s += sh.shape(inner, C["pith"], C["pith_shade"], None, None, shift=2.5)
    # the segment lines of the fruit left on the inside
    s += stroke(f"M30,{n(top + 8)} Q28,{n(top + 18)} 30,{n(rim_y(30, lift))} M50,{n(top + 4)} L50,{n(rim_y(50, lift) - 2)} "
                f"M70,{n(top + 8)} Q72,{n(top + 18)} 70,{n(rim_y(70, lift))}", C["pith_shade"], 2)
    for cx_, cy_, r in SHELL_NOTCHES[pose.damage]:
        if cy_ < 64:
            s += path(ellipse_d(cx_, top + 6, r * 0.8, r * 0.5), C["pith_shade"], f' stroke-width="{Ink.w(2)}"')
    return s


def orange_front(sh, pose, defs=None):
    """The near half of the peel, a deep bowl in front of the plant, with a cheerful face."""
    lift = pose.rise
    xs = [8 + 84 * j / 12 for j in range(13)]
    top = " L".join(f"{n(x)},{n(rim_y(x, lift))}" for x in xs)
    d = f"M{top} C93,80 80,99 50,99 C20,99 7,80 8,{n(rim_y(8, lift))} Z"
    glint = flat("M16,72 Q18,86 30,93 Q22,84 20,72 Z", "FILL")
    s = sh.shape(d, C["orange"], C["orange_shade"], C["orange_hi"], glint, shift=4)
    # the rim shows the peel's thickness: a band of pith along the top edge
    rim = " L".join(f"{n(x)},{n(rim_y(x, lift) + 3.5)}" for x in xs)
    s += stroke(f"M{rim}", C["pith"], 3, ' stroke-linecap="round"')
    # the dimples of orange peel
    dots = ""
    for x, y in ((22, 80), (34, 88), (46, 82), (64, 90), (76, 80), (28, 70), (84, 72), (58, 76)):
        dots += ellipse_d(x, y + lift * 0.3, 1.2, 0.9) + " "
    s += flat(dots, C["orange_shade"])
    for cx_, cy_, r in SHELL_NOTCHES[pose.damage]:
        s += flat(ellipse_d(cx_, rim_y(cx_, lift) - 1, r, r * 0.8), C["pith"])
        s += line(f"M{n(cx_ - r)},{n(rim_y(cx_ - r, lift))} Q{n(cx_)},{n(rim_y(cx_, lift) + r)} {n(cx_ + r)},{n(rim_y(cx_ + r, lift))}", 2.2)
    for crack in SHELL_CRACKS[pose.damage]:
        s += line(crack, 2.4)
    state = {0: "rest", 1: "worried", 2: "worried"}[pose.damage]
    s += face(52, 80 - lift * 0.5, state, gap=12, h=4.6)
    if pose.damage == 2:
        s += flat(ellipse_d(46, 74, 3.2, 1.2) + " " + ellipse_d(58, 74, 3.2, 1.2), C["orange_shade"])
    return s


def orange_card(sh, pose, defs=None):
    """The whole shell, back and front, with a little sprout inside for the card."""
    return (orange_back(sh, pose) + smooth_stalk((50, 72), (48, 60), (52, 50), 3, C["stem"])
            + leaf(sh, (52, 52), (40, 42), 5, bend=-0.1) + leaf(sh, (52, 52), (64, 44), 5, bend=0.1)
            + orange_front(sh, pose))


# ---- writing the frames ----------------------------------------------------------------------

def bomb_frames(folder, draw, defs=(), sleeps=False):
    for i in range(IDLE):
        frame(f"plants/{folder}/idle_{i}", draw, idle_pose(i, sway=2.5), list(defs))
    for i in range(FUSE):
        frame(f"plants/{folder}/fuse_{i}", draw, fuse_pose(i), list(defs))
    for i in range(4):
        frame(f"plants/{folder}/blow_{i}", draw, blow_pose(i), list(defs))
    if sleeps:
        for i in range(SLEEP):
            frame(f"plants/{folder}/sleep_{i}", draw, sleep_pose(i), list(defs))


def build():
    bomb_frames("tomato_boom", tomato_boom)
    bomb_frames("fire_boom", fire_boom)
    bomb_frames("all_boom", all_boom, sleeps=True)
    bomb_frames("ice_plant", ice_plant, sleeps=True)
    for i in range(IDLE):
        frame(f"plants/super_sun/idle_{i}", super_sun, idle_pose(i), [plants.SUN_GLOW_DEF])
    for i, g in enumerate((0.45, 1.0, 0.8, 0.3)):
        frame(f"plants/super_sun/glow_{i}", super_sun, Pose(k=g, rise=1.6 * g), [plants.SUN_GLOW_DEF])
    for damage, stem_name in enumerate(("", "cracked_", "wrecked_")):
        for i in range(SHELL_IDLE):
            p = Pose(rise=1.2 * breath(i, SHELL_IDLE), damage=damage)
            frame(f"plants/orange/front_{stem_name}{i}", orange_front, p)
            frame(f"plants/orange/back_{stem_name}{i}", orange_back, p)
    cards_of_the_roster()


def cards_of_the_roster():
    card("tomato_boom", tomato_boom, idle_pose(0), scale=0.62, focus=(50, 62))
    card("fire_boom", fire_boom, idle_pose(0), scale=0.56, focus=(52, 56))
    card("all_boom", all_boom, idle_pose(0), scale=0.5, focus=(50, 42))
    card("ice_plant", ice_plant, idle_pose(0), scale=0.58, focus=(50, 64))
    card("super_sun", super_sun, idle_pose(0), [plants.SUN_GLOW_DEF], scale=0.56, focus=(50, 52))
    card("orange", orange_card, Pose(), scale=0.5, focus=(50, 66))
