"""The sun goblet: the flower cup grown into a tall goblet lily, two suns nesting in it.

Canvas 100 x 100 as every plant (see plants/kitchen.py): base at (50, 100), pivot 0.6 0.
"""
from plants import kitchen
from kit.plantkit import C, blush, eyes, grouped, leaf, line, o_mouth, rosette, smile, smooth_stalk, stroke
from plants.kitchen import Pose, frame, idle_pose, upper
from kit.svgkit import ellipse_d, flat, n, path

IDLE = kitchen.IDLE


def super_sun(sh, pose, defs=None):
    """The flower cup grown into a tall goblet lily on one stalk, two suns nesting in it side by
    side; the face on the goblet. Glowing, its petals flare and both suns swell."""
    g = pose.k
    flare = 5 * g
    lower = smooth_stalk((50, 99), (49, 84), (50, 58), 6, C["stem"])
    body = leaf(sh, (50, 84), (24, 72), 6.5, bend=-0.1)
    body += leaf(sh, (50, 78), (76, 66), 6.5, bend=0.1)
    # the goblet's foot where it sits on the stalk
    body += sh.shape("M44,60 Q50,52 56,60 Q50,64 44,60 Z", C["leaf"], C["leaf_shade"], None, None, shift=2)
    rim = 20
    # the inside of the goblet, then the two suns nesting in it, then its front over their feet
    body += path(ellipse_d(50, rim + 2, 20 + flare, 5), C["goblet_in"])
    body += kitchen.baby_sun(sh, (41, rim - 3 - 4 * g - 0.8 * pose.rise), 8.5 + 2 * g, g + 0.2 * pose.rise, 4 * g)
    body += kitchen.baby_sun(sh, (59, rim - 6 - 5 * g - 1.2 * pose.rise), 9.5 + 2.5 * g, g + 0.25 * pose.rise, 4.5 * g)
    lt, rt = (25 - flare, rim - 8 - flare * 0.6), (75 + flare, rim - 8 - flare * 0.6)
    # a wide round bowl on a narrow waist, its three petal tips curling out at the lip
    front = (f"M{n(lt[0])},{n(lt[1])} Q{n(33)},{n(rim + 1)} {n(41)},{n(rim + 2)} Q{n(46)},{n(rim - 3 - 2 * g)} {n(50)},{n(rim - 5 - 2 * g)} "
             f"Q{n(54)},{n(rim - 3 - 2 * g)} {n(59)},{n(rim + 2)} Q{n(67)},{n(rim + 1)} {n(rt[0])},{n(rt[1])} "
             f"C{n(72 + flare * 0.3)},{n(rim + 6)} {n(72)},{n(rim + 26)} {n(56)},{n(rim + 31)} "
             f"Q{n(53)},{n(rim + 33)} {n(53)},{n(rim + 40)} L{n(47)},{n(rim + 40)} Q{n(47)},{n(rim + 33)} {n(44)},{n(rim + 31)} "
             f"C{n(28)},{n(rim + 26)} {n(28 - flare * 0.3)},{n(rim + 6)} {n(lt[0])},{n(lt[1])} Z")
    hi = flat(f"M33,{rim + 4} Q33,{rim + 18} 40,{rim + 25} Q34,{rim + 20} 31,{rim + 8} Z", "FILL")
    body += sh.shape(front, C["goblet"], C["goblet_shade"], C["goblet_hi"], hi, shift=4)
    body += stroke(f"M41,{rim + 4} Q40,{rim + 18} 46,{rim + 29} M59,{rim + 4} Q61,{rim + 18} 54,{rim + 29}",
                   C["goblet_shade"], 2.2)
    fx, fy = 53, rim + 13
    if g > 0.6:
        body += line(f"M{n(fx - 8)},{n(fy)} Q{n(fx - 4.5)},{n(fy - 4)} {n(fx - 1)},{n(fy)} "
                     f"M{n(fx + 2)},{n(fy)} Q{n(fx + 5.5)},{n(fy - 4)} {n(fx + 9)},{n(fy)}", 2.6)
        body += o_mouth(fx + 0.5, fy + 7, 2.4, 2.8)
    else:
        body += eyes(fx, fy, gap=9, h=4.4)
        body += smile(fx + 0.5, fy + 7, 5)
    body += blush(fx, fy + 5, 9)
    return grouped(lower, upper(pose)) + rosette(sh) + grouped(body, upper(pose))



# ---- writing the frames ----------------------------------------------------------------------

def build():
    for i in range(IDLE):
        frame(f"plants/super_sun/idle_{i}", super_sun, idle_pose(i), [kitchen.SUN_GLOW_DEF])
    for i, g in enumerate((0.45, 1.0, 0.8, 0.3)):
        frame(f"plants/super_sun/glow_{i}", super_sun, Pose(k=g, rise=1.6 * g), [kitchen.SUN_GLOW_DEF])
