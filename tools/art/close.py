"""The close-range plants: the stomper, the gulper, the root mine, the spikes, and the onion.

Canvas 100 x 100 (see plants.py): base at (50, 100), pivot 0.6 0. The stomper's leap is a position
track of its controller; its frames only crouch, stretch and flatten.
"""
import math
import random

import plants
from cards import card
from effects import fireball, merged, smoke
from plantkit import (C, Ink, blush, breath, eyes, grouped, leaf, line, o_mouth, outlined, rosette, smile,
                      smooth_stalk, stroke, wave)
from plants import Pose, frame, idle_pose, upper
from rosterkit import face, shaken, squeezed_eyes
from svgkit import document, ellipse_d, flat, n, path, write

IDLE = plants.IDLE


# ---- the stomper -----------------------------------------------------------------------------

def stomper(sh, pose, defs=None):
    """A heavy green gourd, flat-bottomed and ribbed, with a short stalk and a stubborn frown; it
    crouches, stretches as it leaps and lands flat as a cushion."""
    wide = pose.k          # > 0 flattened (landing), < 0 stretched (leaping)
    rx = 27 * (1 + 0.35 * wide)
    ry = 30 * (1 - 0.45 * wide)
    cy = 99 - ry
    body = ""
    d = (f"M{n(50 - rx)},{n(cy + ry * 0.4)} C{n(50 - rx)},{n(cy - ry * 1.05)} {n(50 - rx * 0.35)},{n(cy - ry * 1.1)} "
         f"50,{n(cy - ry)} C{n(50 + rx * 0.35)},{n(cy - ry * 1.1)} {n(50 + rx)},{n(cy - ry * 1.05)} {n(50 + rx)},{n(cy + ry * 0.4)} "
         f"Q{n(50 + rx)},{n(cy + ry)} 50,{n(cy + ry)} Q{n(50 - rx)},{n(cy + ry)} {n(50 - rx)},{n(cy + ry * 0.4)} Z")
    glint = flat(ellipse_d(50 - rx * 0.5, cy - ry * 0.45, rx * 0.14, ry * 0.26), "FILL",
                 f' transform="rotate(15 {n(50 - rx * 0.5)} {n(cy - ry * 0.45)})"')
    body += sh.shape(d, C["squash"], C["squash_shade"], C["squash_hi"], glint, shift=5)
    ribs = ""
    for f in (-0.55, -0.2, 0.2, 0.55):
        x = 50 + rx * f
        ribs += f"M{n(50 + rx * f * 0.5)},{n(cy - ry * 0.95)} Q{n(x + rx * f * 0.3)},{n(cy)} {n(50 + rx * f * 0.8)},{n(cy + ry * 0.9)} "
    body += stroke(ribs, C["squash_rib"], 2.2)
    body += smooth_stalk((50, cy - ry + 2), (48, cy - ry - 6), (54, cy - ry - 11), 5, C["bark"])
    body += leaf(sh, (51, cy - ry + 1), (68, cy - ry - 6), 5, bend=0.15)
    fx, fy = 55, cy - ry * 0.15
    if pose.act == "crush":
        body += squeezed_eyes(fx, fy, 12)
        body += line(f"M{n(fx - 4)},{n(fy + 8)} Q{n(fx)},{n(fy + 5)} {n(fx + 4)},{n(fy + 8)}", 2.4)
        body += blush(fx, fy + 5, 12)
    elif pose.act == "leap":
        body += eyes(fx, fy, gap=12, h=5.2, brows="effort")
        body += o_mouth(fx + 0.5, fy + 9, 3.2, 3.6)
        body += blush(fx, fy + 5, 12)
    else:
        body += eyes(fx, fy, gap=12, h=5.2, brows="effort", look=pose.look)
        body += line(f"M{n(fx - 3)},{n(fy + 9)} H{n(fx + 4)}", 2.6)
        body += blush(fx, fy + 5, 12)
    if pose.act == "crush":
        body += line("M12,96 L4,92 M16,88 L8,82 M88,96 L96,92 M84,88 L92,82", 2.4)
    ground = rosette(sh, spread=0.9) if pose.act not in ("leap",) else ""
    return ground + grouped(body, upper(pose))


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
    # the mouth: an oval rim tipped towards the street, dark inside when open, a red lip round it
    mouth_c = (51, cy - 25)
    mouth = (path(ellipse_d(mouth_c[0], mouth_c[1], 17, 4 + 10 * gape), C["gulper_in"] if gape > 0.1 else C["gulper_shade"])
             + stroke(f"M{n(mouth_c[0] - 17)},{n(mouth_c[1])} Q{n(mouth_c[0])},{n(mouth_c[1] + 6 + 10 * gape)} "
                      f"{n(mouth_c[0] + 17)},{n(mouth_c[1])}", C["gulper_lip"], 3.6))
    body += grouped(mouth, f"rotate(14 {n(mouth_c[0])} {n(mouth_c[1])})")
    # the lid: a broad leaf hinged at the back of the mouth, thrown up and back as it opens
    hinge = (mouth_c[0] - 16, mouth_c[1] - 4)
    lid = plants.leaf_d(hinge, (mouth_c[0] + 22, mouth_c[1] + 2), 9, bend=-0.12)
    body += grouped(sh.shape(lid, C["leaf"], C["leaf_shade"], C["leaf_hi"],
                             flat(ellipse_d(hinge[0] + 14, hinge[1] - 3, 6, 2), "FILL"), shift=3),
                    f"rotate({n(-4 - 75 * gape)} {n(hinge[0])} {n(hinge[1])})")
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


# ---- the root mine ---------------------------------------------------------------------------

def root_mine(sh, pose, defs=None):
    """A knobbly brown root bulb that lies buried while it arms, only its crown and sleepy eyes above
    the soil; armed, it pushes up with a red bud on its sprout, the trigger."""
    up = pose.k          # 0 buried, 1 out of the ground
    s = ""
    cy = 92 - 14 * up
    d = (f"M{n(28)},{n(cy + 8)} C{n(24)},{n(cy - 8)} {n(36)},{n(cy - 20)} {n(50)},{n(cy - 20)} "
         f"C{n(64)},{n(cy - 20)} {n(77)},{n(cy - 8)} {n(72)},{n(cy + 8)} "
         f"C{n(70)},{n(cy + 18)} {n(30)},{n(cy + 18)} {n(28)},{n(cy + 8)} Z")
    glint = flat(ellipse_d(38, cy - 10, 5, 2.6), "FILL", f' transform="rotate(-20 38 {n(cy - 10)})"')
    body = sh.shape(d, C["root"], C["root_shade"], C["root_hi"], glint, shift=4)
    for x, y in ((36, cy + 2), (62, cy - 6), (66, cy + 6), (44, cy - 12)):
        body += path(ellipse_d(x, y, 1.8, 1.3), C["root_shade"], f' stroke-width="{Ink.w(1.6)}"')
    # the sprout with its trigger bud
    tip = (52, cy - 20 - 8 - 10 * up)
    body += smooth_stalk((50, cy - 19), (47, (cy - 19 + tip[1]) / 2), tip, 3, C["stem"])
    if up > 0.5:
        glow = pose.phase
        body += flat(ellipse_d(tip[0], tip[1] - 2, 7 + 2 * glow, 7 + 2 * glow), C["blast_red"], ' fill-opacity="0.3"')
        body += plants.ball(sh, (tip[0], tip[1] - 2), 4.6, C["blast_red"], "#a3281c", C["tomato_hi"])
    else:
        body += leaf(sh, tip, (tip[0] + 8, tip[1] - 4), 2.4, bend=0.1)
    fx, fy = 54, cy - 6
    if up > 0.5:
        body += eyes(fx, fy, gap=11, h=4.6, look=pose.look)
        body += smile(fx + 0.5, fy + 7.5, 6)
    else:
        body += face(fx, fy, "sleep", gap=11)
    body += blush(fx, fy + 4, 11)
    s += grouped(body, upper(pose))
    # the soil it is buried in, in front of its lower half while it arms
    if up < 1:
        mound = (f"M14,100 Q18,{n(90 + 6 * up)} 32,{n(90 + 6 * up)} Q50,{n(84 + 8 * up)} 68,{n(90 + 6 * up)} "
                 f"Q82,{n(90 + 6 * up)} 86,100 Z")
        s += sh.shape(mound, C["soil"], "#6e4526", C["soil_hi"], flat("M24,94 Q32,90 40,92 Z", "FILL"), shift=2.5)
        s += flat(ellipse_d(30, 96, 2, 1.4) + " " + ellipse_d(62, 94, 2.4, 1.6) + " " + ellipse_d(74, 97, 1.8, 1.2),
                  "#6e4526")
    else:
        s = rosette(sh, spread=0.7) + s
    return s


def mine_burst(sh, pose, defs=None):
    """What is left once the mine has gone off: a torn, scorched hole with bits of root."""
    s = path(ellipse_d(50, 94, 30, 7), C["char"])
    s += flat(ellipse_d(52, 95, 20, 4), C["char_shade"])
    rnd = random.Random(9)
    for k in range(6):
        x, y = 22 + k * 11 + rnd.uniform(-3, 3), 88 - rnd.uniform(0, 6) - pose.k * 10 * (k % 2)
        s += path(ellipse_d(x, y, 4, 2.6), C["root"], f' stroke-width="{Ink.w(2)}" transform="rotate({rnd.randint(-40, 40)} {n(x)} {n(y)})"')
    return s


def boom_mine(i):
    """The mine's blast: a burst of fire and thrown soil, 2 x 2, its foot on the mine."""
    rnd = random.Random(91 + i)
    c = (100, 120)
    r = (35, 75, 85, 70)[i]
    s = ""
    if i >= 1:
        s += smoke((100, 140), 16 + 4 * i, 7, 40 + 10 * i, rnd, 1.0 if i < 3 else 0.6)
    if i < 3:
        s += fireball(c, r, (0, 0.2, 0.6)[i], rnd)
    clods = ""
    for k in range(8):
        a = math.pi + math.pi * (k + 0.5) / 8
        dist = (30, 70, 95, 110)[i]
        clods += ellipse_d(c[0] + dist * math.cos(a), c[1] + dist * 0.9 * math.sin(a) + 10 * i, 6, 4.5) + " "
    s += merged(clods, C["soil"], 4.4)
    return document(200, 200, "0.5 0.3", outlined(s))


# ---- the spikes ------------------------------------------------------------------------------

def spikes(sh, pose, defs=None):
    """A low mat of tough dark leaves lying flat along the ground, bristling with pale thorns, a pair
    of sharp little eyes peeping out between them."""
    s = ""
    k = pose.phase
    for x0, x1, y, w in ((8, 46, 94, 7), (54, 92, 94, 7), (20, 60, 91, 6.5), (44, 84, 91, 6.5)):
        d = plants.leaf_d((x0, y), (x1, y - 2), w, bend=0.05 if x0 < 40 else -0.05)
        s += sh.shape(d, C["spike"], C["spike_shade"], None, None, shift=2.5)
    thorns = ""
    for j in range(9):
        x = 12 + j * 9.5
        h = 14 + 4 * ((j % 3) == 1) + 1.5 * math.sin(2 * math.pi * (k + j / 9))
        lean = 2.5 * math.sin(2 * math.pi * (k + j / 5))
        base = 92 - (2 if 2 < j < 7 else 0)
        thorns += f"M{n(x - 3)},{n(base)} L{n(x + lean)},{n(base - h)} L{n(x + 3)},{n(base)} Z "
    s = path(thorns, C["stalk"], f' stroke-width="{Ink.w(2.2)}"') + s
    s += eyes(56, 87, gap=9, h=3.8, brows="effort")
    s += blush(56, 90, 9)
    return s


# ---- the onion -------------------------------------------------------------------------------

def onion(sh, pose, defs=None):
    """A plump red onion, its layers showing as fine lines, a pointed top sprouting green shoots,
    a wisp of roots at its foot and a smug, watery-eyed face: a bite of it sends a zombie away."""
    body = ""
    for tip, bend in (((38, 10), -0.1), ((56, 6), 0.1), ((66, 16), 0.15)):
        body += plants.leaf(sh, (50, 40), tip, 3.6, bend=bend)
    d = ("M50,32 C54,40 76,50 76,70 C76,88 64,96 50,96 C36,96 24,88 24,70 C24,50 46,40 50,32 Z")
    glint = flat(ellipse_d(36, 62, 4, 10), "FILL", ' transform="rotate(18 36 62)"')
    body += sh.shape(d, C["onion"], C["onion_shade"], C["onion_hi"], glint, shift=4)
    body += stroke("M50,36 C44,50 36,62 38,92 M50,36 C57,50 64,62 62,92 M50,36 C50,52 50,70 50,95",
                   C["onion_line"], 1.8, ' stroke-opacity="0.8"')
    # the papery golden tip its shoots come out of
    body += path("M45,42 Q50,28 55,42 Q50,39 45,42 Z", C["onion_paper"], f' stroke-width="{Ink.w(2)}"')
    body += face(55, 70, "rest", gap=11, h=5)
    # a tear of onion in the corner of its eye, which it is quite proud of
    body += path("M64,74 Q66,78 64.5,80 Q62,79 64,74 Z", C["ice"], f' stroke-width="{Ink.w(1.6)}"')
    roots = stroke("M44,96 Q40,99 36,99 M50,96 L50,100 M56,96 Q60,99 64,99", C["root_shade"], 2)
    return rosette(sh, spread=0.8) + roots + grouped(body, upper(pose))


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
    for i in range(4):
        write(f"effects/boom_mine_{i}", boom_mine(i))
    for i in range(IDLE):
        frame(f"plants/spikes/idle_{i}", spikes, Pose(phase=i / IDLE))
    for i in range(IDLE):
        frame(f"plants/onion/idle_{i}", onion, idle_pose(i, sway=2.5, rise=1.5))
    card("stomper", stomper, idle_pose(0), scale=0.62, focus=(50, 70))
    card("gulper", gulper, idle_pose(0), scale=0.56, focus=(50, 60))
    armed = idle_pose(0)
    armed.k = 1.0
    card("root_mine", root_mine, armed, scale=0.7, focus=(50, 72))
    card("spikes", spikes, Pose(), scale=0.8, focus=(50, 86))
    card("onion", onion, idle_pose(0), scale=0.56, focus=(50, 60))
