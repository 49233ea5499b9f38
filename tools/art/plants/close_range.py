"""The close-range plants: the thud turnip, the gulper, the touch-me-not, the burr runner and the sneezeweed.

Canvas 100 x 100 (see plants/kitchen.py): base at (50, 100), pivot 0.6 0. The stomper's leap is a position
track of its controller; its frames only crouch, stretch and flatten.
"""
import math
import random

from kit.plantkit import (C, Ink, blush, breath, eyes, geometric, grouped, leaf, line, o_mouth, rosette, smile,
                          smooth_stalk, stroke, wave)
from kit.rosterkit import shaken, squeezed_eyes
from kit.svgkit import ellipse_d, flat, n, path
from kit.wildkit import burr, coil, ruffle_d, striped_pod, whiff
from plants import kitchen
from plants.kitchen import Pose, frame, idle_pose, upper

IDLE = kitchen.IDLE


# ---- the thud turnip -------------------------------------------------------------------------

def stomper(sh, pose, defs=None, prefix="t"):
    """A big white-and-purple turnip with a leafy tuft: it hauls itself out of the soil, stretches as
    it leaps and belly-flops flat as a cushion."""
    wide = pose.k          # > 0 flattened (landing), < 0 stretched (leaping)
    rx = 27 * (1 + 0.35 * wide)
    ry = 27 * (1 - 0.45 * wide)
    out = pose.act == "leap"
    cy = (92 if not out else 84) - ry
    tip = (50, cy + ry + (14 if out else 6))
    d = (f"M{n(50 - rx)},{n(cy)} C{n(50 - rx)},{n(cy - ry * 1.3)} {n(50 + rx)},{n(cy - ry * 1.3)} {n(50 + rx)},{n(cy)} "
         f"C{n(50 + rx)},{n(cy + ry * 0.7)} {n(56)},{n(cy + ry * 0.9)} {n(tip[0])},{n(tip[1])} "
         f"C{n(44)},{n(cy + ry * 0.9)} {n(50 - rx)},{n(cy + ry * 0.7)} {n(50 - rx)},{n(cy)} Z")
    body = ""
    # the leafy tuft, flung out flat when it lands
    spread = 1 + 1.4 * max(wide, 0)
    for tip_x, tip_y, bend in ((-16, -30, -0.15), (2, -36, 0.05), (17, -28, 0.15)):
        body += leaf(sh, (50, cy - ry * 0.9), (50 + tip_x * spread, cy - ry * 0.9 + tip_y / spread), 6.5, bend=bend)
    glint = flat(ellipse_d(50 - rx * 0.5, cy - ry * 0.45, rx * 0.14, ry * 0.22), "FILL",
                 f' transform="rotate(25 {n(50 - rx * 0.5)} {n(cy - ry * 0.45)})"')
    body += sh.shape(d, C["turnip"], C["turnip_shade"], C["turnip_hi"], None, shift=4)
    # the purple shoulders: the top of the bulb, where the sun has coloured it
    defs_ = defs if defs is not None else []
    defs_.append(f'<clipPath id="{prefix}bulb"><path d="{d}"/></clipPath>')
    band = (f"M{n(50 - rx - 4)},{n(cy - ry * 1.2)} H{n(50 + rx + 4)} V{n(cy - ry * 0.1)} "
            f"Q{n(50 + rx * 0.5)},{n(cy + ry * 0.12)} 50,{n(cy - ry * 0.12)} Q{n(50 - rx * 0.5)},{n(cy - ry * 0.34)} "
            f"{n(50 - rx - 4)},{n(cy - ry * 0.05)} Z")
    body += (f'<g clip-path="url(#{prefix}bulb)">' + flat(band, C["turnip_top_shade"])
             + flat(band, C["turnip_top"], f' transform="translate(-3 -3)"')
             + glint.replace("FILL", C["turnip_top_hi"]) + "</g>")
    body += f'<path d="{d}" fill="none"/>'
    body += stroke(f"M{n(50 - rx * 0.6)},{n(cy + ry * 0.35)} Q{n(50 - rx * 0.3)},{n(cy + ry * 0.45)} {n(50 - rx * 0.1)},{n(cy + ry * 0.4)}",
                   C["turnip_shade"], 2)
    if out:
        body += stroke(f"M{n(tip[0])},{n(tip[1])} q-3,5 1,9 M{n(tip[0] - 8)},{n(tip[1] - 6)} q-5,2 -7,6 "
                       f"M{n(tip[0] + 8)},{n(tip[1] - 6)} q5,2 6,7", C["turnip_shade"], 2.2, ' stroke-linecap="round"')
    fx, fy = 55, cy + ry * 0.15
    if pose.act == "crush":
        body += squeezed_eyes(fx, fy, 12)
        body += line(f"M{n(fx - 4)},{n(fy + 8)} Q{n(fx)},{n(fy + 5)} {n(fx + 4)},{n(fy + 8)}", 2.4)
    elif out:
        body += eyes(fx, fy, gap=12, h=5.2, brows="effort")
        body += o_mouth(fx + 0.5, fy + 9, 3.2, 3.6)
    else:
        body += eyes(fx, fy, gap=12, h=5.2, brows="effort", look=pose.look)
        body += line(f"M{n(fx - 3)},{n(fy + 9)} H{n(fx + 4)}", 2.6)
    body += blush(fx, fy + 5, 12)
    if pose.act == "crush":
        body += line("M12,96 L4,92 M16,88 L8,82 M88,96 L96,92 M84,88 L92,82", 2.4)
    ground = ""
    if not out:
        ground = rosette(sh, spread=0.9)
        # the soil it sits in, round its root
        ground_front = path("M30,99 Q36,91 50,92 Q64,91 70,99 Z", C["soil"], f' stroke-width="{Ink.w(2.4)}"') \
            if pose.act != "crush" else ""
    else:
        ground_front = ""
    return ground + grouped(body, upper(pose)) + ground_front


# ---- the gulper ------------------------------------------------------------------------------

def gulper(sh, pose, defs=None):
    """A bulbous pitcher on a short stalk, its round mouth at the top under a leafy lid: it opens
    wide, lunges and gulps a zombie whole, then chews with a bulging belly."""
    gape = pose.k               # 0 closed lid, 1 wide open
    full = pose.act == "chew"
    lump = pose.phase
    lower = smooth_stalk((50, 99), (48, 92), (46, 86), 7, C["stem"])
    rx = 24 + (5 if full else 0)
    cy = 64
    bulge = (3 * math.sin(2 * math.pi * lump)) if full else 0
    d = (f"M{n(34)},{n(cy - 24)} C{n(22 - bulge)},{n(cy - 14)} {n(50 - rx - 2 - bulge)},{n(cy + 10)} {n(38)},{n(cy + 20)} "
         f"C{n(44)},{n(cy + 25)} {n(56)},{n(cy + 25)} {n(62)},{n(cy + 20)} "
         f"C{n(50 + rx + 4 + bulge)},{n(cy + 10)} {n(76 + bulge)},{n(cy - 14)} {n(64)},{n(cy - 26)} Z")
    glint = flat(ellipse_d(35, cy - 4, 3.6, 9), "FILL", f' transform="rotate(12 35 {n(cy - 4)})"')
    body = sh.shape(d, C["gulper"], C["gulper_shade"], C["gulper_hi"], glint, shift=4.5)
    body += stroke(f"M40,{n(cy - 18)} Q36,{n(cy)} 42,{n(cy + 16)} M58,{n(cy - 20)} Q64,{n(cy)} 58,{n(cy + 16)}",
                   C["gulper_vein"], 2, ' stroke-opacity="0.55"')
    # the mouth: the pitcher's round rim, a red lip all round; open, its dark throat shows inside
    mouth_c = (49, cy - 24)
    mrx, mry = 15.5, 3.5 + 5.5 * gape
    mouth = path(ellipse_d(mouth_c[0], mouth_c[1], mrx, mry), C["gulper_in"] if gape > 0.1 else C["gulper_shade"])
    if gape > 0.1:
        mouth += flat(ellipse_d(mouth_c[0] + 1, mouth_c[1] + mry * 0.45, mrx * 0.6, mry * 0.4), "#4f1624")
    mouth += (f'<path d="{ellipse_d(mouth_c[0], mouth_c[1], mrx, mry)}" fill="none" stroke="{C["gulper_lip"]}" '
              f'stroke-width="{Ink.w(3.4)}"/>' + f'<path d="{ellipse_d(mouth_c[0], mouth_c[1], mrx + 2, mry + 2)}" fill="none"/>')
    body += grouped(mouth, f"rotate(10 {n(mouth_c[0])} {n(mouth_c[1])})")
    # the lid: a broad round leaf hinged at the back of the rim; shut it lies over the mouth, open it
    # is thrown up and back
    hinge = (mouth_c[0] - 16, mouth_c[1] - 3)
    lid = kitchen.leaf_d(hinge, (mouth_c[0] + 20, mouth_c[1] - 1), 11, bend=-0.08)
    body += grouped(sh.shape(lid, C["leaf"], C["leaf_shade"], C["leaf_hi"],
                             flat(ellipse_d(hinge[0] + 14, hinge[1] - 4, 6, 2), "FILL"), shift=3),
                    f"rotate({n(-2 - 95 * gape)} {n(hinge[0])} {n(hinge[1])})")
    fx, fy = 54, cy
    if full:
        body += line(f"M{n(fx - 8)},{n(fy)} Q{n(fx - 5)},{n(fy + 2.5)} {n(fx - 2)},{n(fy)} "
                     f"M{n(fx + 2)},{n(fy)} Q{n(fx + 5)},{n(fy + 2.5)} {n(fx + 8)},{n(fy)}", 2.4)
        chew = 2 * abs(math.sin(2 * math.pi * lump))
        body += line(f"M{n(fx - 4)},{n(fy + 8 + chew * 0.3)} Q{n(fx)},{n(fy + 8 + chew)} {n(fx + 4)},{n(fy + 8 + chew * 0.3)}", 2.4)
        body += blush(fx, fy + 5, 10)
    elif gape > 0.5:
        body += eyes(fx, fy, gap=10, h=5.2, brows="effort")
        body += blush(fx, fy + 5, 10)
    else:
        body += eyes(fx, fy, gap=10, h=5.2)
        body += smile(fx + 0.5, fy + 8, 5)
        body += blush(fx, fy + 5, 10)
    return grouped(lower, upper(pose)) + rosette(sh, spread=0.9) + grouped(body, upper(pose, (48, 92)))


# ---- the touch-me-not ------------------------------------------------------------------------

# The pods round its heart: (lean in degrees, length, width), the middle one carries the face
MINE_PODS = ((-36, 36, 8.5), (34, 34, 8.5), (-4, 48, 12))


def root_mine(sh, pose, defs=None):
    """A touch-me-not: buried, a flat rosette with its closed pods lying in it, asleep; armed, its
    striped seed pods stand up swollen, ready to burst at a touch."""
    up = pose.k          # 0 lying flat in the soil, 1 standing up armed
    s = ""
    foot = (50, 92 - 4 * up)
    ground = ""
    # the flat rosette lying on the soil mound
    mound = "M10,100 Q14,90 30,90 Q50,86 70,90 Q86,90 90,100 Z"
    ground += sh.shape(mound, C["soil"], "#6e4526", C["soil_hi"], flat("M22,94 Q30,90 38,92 Z", "FILL"), shift=2.5)
    for tip, bend in (((14, 88), -0.05), ((86, 88), 0.05), ((30, 84), -0.1), ((72, 83), 0.1)):
        ground += leaf(sh, (50, 91), tip, 5, bend=bend, dark=tip[1] > 86)
    body = ""
    for j, (lean, length, width) in enumerate(MINE_PODS):
        # lying down the pods lean out flat; armed they stand up round the middle one
        a = math.radians(lean * (1 - 0.45 * up) + (0 if j == 2 else (1 - up) * (50 if lean > 0 else -50)))
        swell = 0.7 + 0.3 * up + 0.06 * up * math.sin(2 * math.pi * (pose.phase + j / 3))
        ln = length * (0.55 + 0.45 * up)
        tip = (foot[0] + ln * math.sin(a), foot[1] - ln * math.cos(a))
        body += striped_pod(sh, foot, tip, width * swell)
        if j == 2:
            mid = (foot[0] + ln * 0.5 * math.sin(a), foot[1] - ln * 0.5 * math.cos(a))
    fx, fy = mid[0] + 1, mid[1] + 1
    if up > 0.5:
        body += eyes(fx, fy, gap=7, h=3.6, look=pose.look)
        body += smile(fx + 0.5, fy + 5.5, 4)
    else:
        body += line(f"M{n(fx - 6)},{n(fy)} Q{n(fx - 3.5)},{n(fy + 2)} {n(fx - 1)},{n(fy)} "
                     f"M{n(fx + 1)},{n(fy)} Q{n(fx + 3.5)},{n(fy + 2)} {n(fx + 6)},{n(fy)}", 2.2)
    body += blush(fx, fy + 3, 7)
    s += ground + grouped(body, upper(pose, foot))
    return s


def mine_burst(sh, pose, defs=None):
    """What is left once the touch-me-not has gone off: its torn rosette, the sprung pod valves
    curled up like springs, and a few seeds."""
    s = path(ellipse_d(50, 94, 30, 6), C["soil"])
    s += flat(ellipse_d(52, 95, 20, 3.5), "#6e4526")
    rnd = random.Random(9)
    for tip in ((18, 90), (82, 91), (34, 86), (66, 86)):
        s += leaf(sh, (50, 93), tip, 4, bend=rnd.uniform(-0.2, 0.2), dark=True)
    for j in range(5):
        x = 26 + j * 12 + rnd.uniform(-3, 3)
        y = 84 - pose.k * 8 * (j % 2) - rnd.uniform(0, 4)
        s += geometric(coil((x, y), 5.5, 1.3, turn=rnd.uniform(0, 360)), 2.4, C["balsam"])
    seeds = ""
    for j in range(6):
        seeds += ellipse_d(20 + j * 12 + rnd.uniform(-2, 2), 95 - rnd.uniform(0, 3), 1.8, 1.4) + " "
    s += path(seeds, C["balsam_seed"], f' stroke-width="{Ink.w(1.6)}"')
    return s


# ---- the burr runner -------------------------------------------------------------------------

# Burrs strung along the runner: (x, radius); the big one in the middle has the eyes
BURRS = ((14, 7), (33, 8), (54, 10.5), (76, 8), (92, 6.5))


def spikes(sh, pose, defs=None):
    """A creeping runner along the ground strung with round burdock burrs, a pair of sharp little
    eyes on the biggest; the burrs bob along it in a wave."""
    k = pose.phase
    s = ""
    runner = "M4,95 Q14,90 24,94 Q34,98 44,93 Q54,89 64,94 Q74,98 84,93 Q92,90 98,93"
    s += geometric(runner, 3, C["runner"])
    for x, tip, bend in ((22, (12, 84), -0.1), (44, (36, 82), -0.1), (64, (74, 82), 0.1), (86, (96, 85), 0.1)):
        s += leaf(sh, (x, 94), tip, 4, bend=bend)
    for j, (x, r) in enumerate(BURRS):
        bob = 1.8 * math.sin(2 * math.pi * (k + j / len(BURRS)))
        c = (x, 92 - r - bob)
        s += burr(sh, c, r, turn=25 * math.sin(2 * math.pi * (k + j / 3)))
        if j == 2:
            s += eyes(c[0] + 1.5, c[1] - 0.5, gap=7, h=3.4, brows="effort")
    return s


# ---- the sneezeweed ----------------------------------------------------------------------------

SNEEZEWEED_C = (50, 42)


def onion(sh, pose, defs=None):
    """A stern orange pom-pom sneezeweed on feathery leaves: ruffle on ruffle of petals round a deep
    heart, a frown, and a whiff of its smell that sends biters off."""
    cx, cy = SNEEZEWEED_C
    lower = smooth_stalk((50, 99), (49, 84), (50, 62), 5, C["stem"])
    body = leaf(sh, (50, 86), (24, 74), 6.5, bend=-0.12) + leaf(sh, (50, 82), (76, 70), 6.5, bend=0.12)
    ph = pose.phase
    body += sh.shape(ruffle_d((cx, cy + 2), 26, 16, 0.12, ph * 0.2), C["sneezeweed_shade"], C["sneezeweed_deep"],
                     None, None, shift=3)
    body += sh.shape(ruffle_d((cx - 1, cy), 21, 14, 0.12, 0.5 + ph * 0.2), C["sneezeweed"], C["sneezeweed_shade"],
                     None, None, shift=3)
    body += sh.shape(ruffle_d((cx - 2, cy - 3), 14, 11, 0.14, ph * 0.3), C["sneezeweed_hi"], C["sneezeweed"],
                     None, None, shift=2.5)
    # frills between the ruffles
    frills = ""
    for j in range(9):
        a = 2 * math.pi * j / 9 + 0.3
        x, y = cx + 18 * math.cos(a), cy + 1 + 18 * math.sin(a)
        frills += f"M{n(x - 2 * math.sin(a))},{n(y + 2 * math.cos(a))} q{n(2 * math.cos(a))},{n(2 * math.sin(a))} {n(4 * math.sin(a))},{n(-4 * math.cos(a))} "
    body += stroke(frills, C["sneezeweed_deep"], 1.8, ' stroke-linecap="round"')
    fx, fy = cx + 4, cy + 1
    body += eyes(fx, fy, gap=10, h=4.8, brows="effort")
    body += line(f"M{n(fx - 3)},{n(fy + 8)} Q{n(fx + 0.5)},{n(fy + 6)} {n(fx + 4)},{n(fy + 8)}", 2.4)
    body += blush(fx, fy + 5, 10)
    s = grouped(lower, upper(pose)) + rosette(sh, spread=0.8) + grouped(body, upper(pose))
    # its smell, curling up off the bloom
    s += whiff(78, 36 - pose.rise, 22, ph * 2, C["whiff"]) + whiff(22, 30 - pose.rise, 18, ph * 2 + 1, C["whiff"])
    return s


# ---- writing the frames ----------------------------------------------------------------------

def build():
    for i in range(IDLE):
        p = idle_pose(i, sway=1.5, rise=1.0)
        p.look = 1.0 if i < 3 else -1.0
        frame(f"plants/stomper/idle_{i}", stomper, p)
    for i, (k, sway) in enumerate(((0.25, 0), (-0.3, -3), (-0.15, 4), (0.0, 0))):
        frame(f"plants/stomper/leap_{i}", stomper, Pose(k=k, sway=sway, act="leap" if i else "rest"))
    for i, k in enumerate((0.9, 0.6, 0.55)):
        frame(f"plants/stomper/crush_{i}", stomper, Pose(k=k, act="crush"))
    for i in range(IDLE):
        frame(f"plants/gulper/idle_{i}", gulper, idle_pose(i, sway=2.5))
    for i, (k, sway) in enumerate(((0.5, -4), (1.0, 10), (0.9, 16), (0.0, 4))):
        frame(f"plants/gulper/bite_{i}", gulper, Pose(k=k, sway=sway, act="bite"))
    for i in range(4):
        frame(f"plants/gulper/chew_{i}", gulper, Pose(sway=1.5 * wave(i, 4), phase=i / 4, act="chew"))
    for i in range(4):
        frame(f"plants/root_mine/buried_{i}", root_mine, Pose(rise=0.6 * breath(i, 4), k=0.0))
    for i, k in enumerate((0.35, 0.7, 1.0)):
        frame(f"plants/root_mine/rise_{i}", root_mine, Pose(sway=shaken(i, 2), k=k))
    for i in range(IDLE):
        p = idle_pose(i, sway=2, rise=1.2)
        p.k = 1.0
        frame(f"plants/root_mine/armed_{i}", root_mine, p)
    for i in range(3):
        frame(f"plants/root_mine/burst_{i}", mine_burst, Pose(k=1 - i / 2))
    for i in range(IDLE):
        frame(f"plants/spikes/idle_{i}", spikes, Pose(phase=i / IDLE))
    for i in range(IDLE):
        frame(f"plants/onion/idle_{i}", onion, idle_pose(i, sway=2.5, rise=1.5))
