"""Zombie rig: one parameterised figure drawn in every pose, so all frames match.

Coordinates are viewBox units with the origin between the feet and y down;
the figure faces left (forward is -x). Angles are degrees from straight down,
positive swinging forward.
"""
import math

from svgkit import (PAL, OUTLINE, OW, Shader, add, circle, document, ellipse_d, flat, limb, n,
                    outlined_group, path, pivot, rot, write)

THIGH, SHIN = 30, 28
UPPER_ARM, FOREARM = 24, 21
ANKLE_H = 6     # the sole is this far below the ankle
HIP_H = THIGH + SHIN + ANKLE_H
TORSO_H = 50
LEG_W, ARM_W = 13, 11


def swing(p, length, deg):
    a = math.radians(deg)
    return (p[0] - length * math.sin(a), p[1] + length * math.cos(a))


def to_global(origin, lean, local):
    # the torso leans forward (to the left), which is a negative screen rotation
    return add(origin, rot(local, -lean))


class Pose:
    def __init__(self, **kw):
        self.hip = (0.0, -HIP_H)
        self.lean = 6.0
        self.legs = ((-10, 10), (10, 10))     # (thigh, knee bend) back, front
        self.feet = None                      # or ((x, y, slipper turn), ...) back, front: the legs reach them
        self.arms = ((80, 10), (80, 10))      # (shoulder, elbow) back, front
        self.tilt = 0.0
        self.jaw = 0.2
        self.angry = False
        self.ground = True
        self.lift = 0.0
        self.__dict__.update(kw)


class Look:
    """What one kind of sleepwalker wears; the rig and the poses are shared by all of them.

    top: the garment on the body ("pyjamas", "gown", "nightshirt", "vest"); cloth names a palette pair
    (base and "_back" for the far sleeve); legs: the far and near leg colours; hair: "bed", "curlers",
    "spiky" or None; hat: "lampshade", "pail" or None.
    """

    def __init__(self, top="pyjamas", cloth="pyjama", legs=("pyjama_back", "pyjama"), slipper="slipper_pink",
                 pompom=True, hair="bed", hair_color="hair_brown", hat=None, glasses=False, mask=False,
                 paper=False, pole=False, bare_arms=False):
        self.top, self.cloth, self.legs, self.slipper, self.pompom = top, cloth, legs, slipper, pompom
        self.hair, self.hair_color, self.hat, self.glasses, self.mask = hair, hair_color, hat, glasses, mask
        self.paper, self.pole, self.bare_arms = paper, pole, bare_arms

    def without_hat(self):
        bare = Look()
        bare.__dict__.update(self.__dict__)
        bare.hat = None
        return bare


def bent_leg(hip, thigh, knee):
    k = swing(hip, THIGH, thigh)
    shin_a = thigh - knee
    return k, swing(k, SHIN, shin_a), -shin_a * 0.5


def knee_for(hip, ankle):
    """The knee of a leg reaching from hip to ankle; knees bend forward."""
    dx, dy = ankle[0] - hip[0], ankle[1] - hip[1]
    d = math.hypot(dx, dy)
    if not THIGH - SHIN < d < THIGH + SHIN:
        raise ValueError(f"a leg cannot reach from {hip} to {ankle}")
    a = math.acos((THIGH ** 2 + d * d - SHIN ** 2) / (2 * THIGH * d))
    ux, uy = dx / d, dy / d
    # (-uy, ux) is the leg's direction turned towards the front
    return (hip[0] + THIGH * (math.cos(a) * ux - math.sin(a) * uy),
            hip[1] + THIGH * (math.cos(a) * uy + math.sin(a) * ux))


def slipper(a, turn, look, far):
    """A soft slipper, toe forward, with a pompom on the toe for the fluffy ones."""
    color = PAL[look.slipper + ("_back" if far else "")]
    foot = f'translate({n(a[0])} {n(a[1])}) rotate({n(turn)})'
    s = path("M9,-5 C9,-10 -4,-10 -12,-5 C-21,-1 -20,7 -12,7 L8,7 C12,7 12,-1 9,-5 Z", color)
    s += '<path d="M-17,3 L8,3" fill="none" stroke-width="2"/>'
    if look.pompom:
        s += circle((-13, -4), 4.5, PAL["pompom"], ' stroke-width="2.5"')
    elif look.slipper == "trainer":
        s += flat("M4,-7 C8,-7 10,-3 10,2 L4,2 Z", PAL["red"])
    return f'<g transform="{foot}">{s}</g>'


def leg(hip, k, a, turn, color, look, far):
    s = limb([hip, k, a], LEG_W, color)
    if look.top == "pyjamas" or look.legs[0] == "pyjama_back":
        # a turned-up cuff at the ankle
        s += limb([add(a, (-1, -9)), add(a, (1, -4))], LEG_W + 3, color)
    return s + slipper(a, turn, look, far)


def arm(shoulder, sh_a, el_a, color, hand):
    e = swing(shoulder, UPPER_ARM, sh_a)
    w = swing(e, FOREARM, sh_a + el_a)
    s = limb([shoulder, e, w], ARM_W, color)
    # limp wrist: the hand droops below the forearm, the way a sleepwalker feels ahead
    droop = swing(w, 6, sh_a + el_a - 60)
    s += ellipse_shape(droop, 7, 5.5, hand, sh_a + el_a - 150)
    return s, w


def ellipse_shape(c, rx, ry, fill, deg):
    return (f'<ellipse cx="0" cy="0" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}" '
            f'transform="translate({n(c[0])} {n(c[1])}) rotate({n(-deg)})"/>')


BODY = "M-18,6 C-30,-8 -26,-34 -15,-46 Q-8,-53 2,-53 Q14,-53 17,-44 C22,-30 24,-8 20,6 Z"


def torso(look, sh):
    """The upper body in the torso's own frame (hip at 0, shoulders near y -50)."""
    cloth = PAL[look.cloth]
    shade = PAL[look.cloth + "_back"]
    s = sh.shape(BODY, cloth, shade, None, None, shift=5)
    if look.top == "pyjamas":
        # stripes clipped to the body, buttons down the front and a rounded collar
        stripes = " ".join(f"M{x},-60 L{x + 4},10" for x in range(-26, 26, 9))
        s += (f'<g clip-path="url(#{sh.prefix}{sh.count})"><path d="{stripes}" fill="none" '
              f'stroke="{PAL["pyjama_stripe"]}" stroke-width="3"/></g>')
        s += path("M-14,-50 Q-10,-40 -3,-44 Q2,-40 8,-50 Z", PAL["pyjama_stripe"], ' stroke-width="2.5"')
        for y in (-34, -20, -6):
            s += circle((-15 + (y + 34) * -0.05, y), 2.6, PAL["white"], ' stroke-width="2"')
        s += path("M-18,6 L-16,-2 L21,-2 L20,6 Z", cloth)
    elif look.top == "gown":
        trim = PAL["gown_trim"]
        s += path("M-13,-50 L-4,-50 L-14,-4 L-20,-6 Z", trim, ' stroke-width="2.5"')
        s += path("M-25,-14 Q0,-8 22,-14 L22,-7 Q0,-1 -26,-7 Z", PAL[look.cloth + "_back"], ' stroke-width="2.5"')
        s += path("M-20,-10 L-29,4 L-24,6 L-17,-8 Z", PAL[look.cloth + "_back"], ' stroke-width="2.5"')
        if look.cloth == "quilt":
            # quilting: a lattice of stitched diagonals
            lattice = " ".join(f"M{x},-60 l60,60 M{x + 60},-60 l-60,60" for x in range(-90, 40, 14))
            s += (f'<g clip-path="url(#{sh.prefix}{sh.count})"><path d="{lattice}" fill="none" '
                  f'stroke="{PAL["quilt_line"]}" stroke-width="1.5" stroke-dasharray="3 2"/></g>')
    elif look.top == "nightshirt":
        dots = "".join(circle((x + (y % 20) * 0.5, y), 2.8, PAL["shirt_dot"], ' stroke="none"')
                       for x in range(-20, 24, 11) for y in range(-44, 6, 12))
        s += f'<g clip-path="url(#{sh.prefix}{sh.count})">{dots}</g>'
        s += path("M-12,-51 Q-4,-44 6,-51 L6,-48 Q-4,-40 -12,-48 Z", PAL[look.cloth + "_back"], ' stroke-width="2.5"')
        s += '<path d="M-8,-46 L-10,-32" fill="none" stroke-width="2.5"/>'
    elif look.top == "vest":
        # a white vest with a deep scoop, the shoulders bare
        s += flat("M-10,-53 Q-4,-40 6,-53 Z", PAL["skin"])
        s += '<path d="M-10,-53 Q-4,-40 6,-53" fill="none" stroke-width="2.5"/>'
        s += path("M-19,-2 L-20,8 L21,8 L20,-2 Z", PAL["shorts"])
    if look.top != "nightshirt":
        s += '<path d="M6,-40 Q10,-34 8,-28 M-8,-18 Q-4,-14 0,-16" fill="none" stroke-width="2"/>'
    return s


def skirt(hip, look):
    """Gowns and nightshirts hang straight down over the thighs, whatever the lean."""
    if look.top not in ("gown", "nightshirt"):
        if look.top == "vest":
            return (f'<g transform="translate({n(hip[0])} {n(hip[1])})">'
                    + path("M-20,-4 L-22,16 Q-10,20 -1,15 L1,15 Q10,20 21,16 L20,-4 Z", PAL["shorts"])
                    + "".join(circle((x, y), 2.2, PAL["white"], ' stroke="none"')
                              for x, y in ((-14, 2), (-4, 10), (6, 0), (14, 9), (-12, 12)))
                    + "</g>")
        return ""
    cloth, back = PAL[look.cloth], PAL[look.cloth + "_back"]
    hem = 34 if look.top == "gown" else 30
    d = (f"M-20,-6 C-26,8 -28,{hem - 8} -30,{hem} Q-22,{hem + 5} -14,{hem - 1} Q-5,{hem + 5} 4,{hem} "
         f"Q13,{hem + 5} 22,{hem - 1} C23,{hem - 12} 22,4 20,-6 Z")
    s = path(d, cloth)
    s += flat(f"M8,-4 C14,8 18,{hem - 10} 20,{hem - 1} Q13,{hem + 4} 8,{hem + 1} C8,{hem - 12} 6,4 4,-4 Z", back)
    s += f'<path d="M-6,4 Q-10,{hem - 14} -12,{hem - 2} M10,8 Q12,20 13,{hem - 4}" fill="none" stroke-width="2"/>'
    if look.top == "gown":
        s += path(f"M-21,-6 C-26,8 -28,{hem - 8} -30,{hem} L-25,{hem + 2} C-23,{hem - 8} -20,8 -15,-6 Z",
                  PAL["gown_trim"], ' stroke-width="2.5"')
    return f'<g transform="translate({n(hip[0])} {n(hip[1])})">{s}</g>'


SKULL = ("M-25,0 C-26,-22 -11,-31 2,-31 C19,-31 28,-18 27,0 C27,16 16,25 1,25 "
         "C-13,25 -25,16 -25,0 Z")


def eye(cx, cy, r, lid, look_down=True):
    """A sleepy eye: the lid hangs over it down to `lid` (0 open, 1 shut) of its height."""
    s = circle((cx, cy), r, PAL["eye"], ' stroke-width="2.5"')
    if lid < 1:
        s += flat(ellipse_d(cx - 1.2, cy + r * 0.45 if look_down else cy, r * 0.36, r * 0.36), OUTLINE)
    line = cy - r + 2 * r * lid
    half = math.sqrt(max(r * r - (line - cy) ** 2, 0.0))
    big = 1 if line > cy else 0
    if lid >= 1:
        s += flat(ellipse_d(cx, cy, r, r), PAL["skin_shade"])
        s += f'<path d="M{n(cx - r)},{n(cy)} Q{n(cx)},{n(cy + r * 0.7)} {n(cx + r)},{n(cy)}" fill="none" stroke-width="2.5"/>'
        return s
    s += (f'<path d="M{n(cx - half)},{n(line)} A{n(r)},{n(r)} 0 {big},1 {n(cx + half)},{n(line)} Z" '
          f'fill="{PAL["skin_shade"]}" stroke-width="2.5"/>')
    return s


def head(pose, look, sh, asleep=False):
    skin = PAL["angry" if pose.angry else "skin"]
    shade = PAL["angry_shade" if pose.angry else "skin_shade"]
    hi = PAL["angry_hi" if pose.angry else "skin_hi"]
    s = circle((23, 3), 6.5, skin)                      # the ear, at the back of the head
    s += '<path d="M24,0 Q21,3 24,6" fill="none" stroke-width="2"/>'
    if look.hair == "bed" and look.hat is None:
        s += bed_hair(PAL[look.hair_color])
    s += sh.shape(SKULL, skin, shade, hi, flat(ellipse_d(-8, -19, 10, 5), "FILL", ' transform="rotate(-20 -8 -19)"'))
    if look.hair == "bed" and look.hat is not None:
        s += path("M18,-12 Q28,-10 30,-2 Q24,-6 20,-4 Z", PAL[look.hair_color], ' stroke-width="2.5"')
    # dark rings under the eyes
    s += flat("M-21,-1 Q-13,8 -4,-1 Q-13,4 -21,-1 Z M-3,-2 Q4,6 10,-2 Q4,3 -3,-2 Z", PAL["skin_ring"])
    lid = 1.0 if asleep else (0.25 if pose.angry else 0.55)
    s += eye(-12, -7, 8, lid) + eye(4, -8, 6.5, lid)
    if pose.angry:
        s += '<path d="M-21,-19 L-5,-14 M-1,-16 L11,-20" fill="none" stroke-width="4"/>'
    # the mouth: a small yawn that opens with the jaw with a tongue inside
    j = pose.jaw
    rx, ry = 3.5 + 2.5 * j, 2.5 + 5.5 * j
    if asleep:
        s += '<path d="M-16,15 Q-12,18 -8,15" fill="none" stroke-width="2.5"/>'
    else:
        s += path(ellipse_d(-12, 14 + ry * 0.3, rx, ry), PAL["mouth"], ' stroke-width="2.5"')
        s += flat(ellipse_d(-12, 14 + ry * 0.9, rx * 0.65, ry * 0.4), PAL["tongue"])
    # the round rosy nose sticks out past the face
    s += path(ellipse_d(-24, 4, 6.5, 5.5), PAL["nose"], ' stroke-width="2.5"')
    s += flat(ellipse_d(-26, 2, 2, 1.4), PAL["white"], ' fill-opacity="0.6"')
    if look.glasses:
        tilt = 8 if pose.angry else 0
        g = ('<circle cx="-12" cy="-2" r="8" fill="none" stroke-width="2.5"/>'
             '<circle cx="4" cy="-3" r="6.5" fill="none" stroke-width="2.5"/>'
             '<path d="M-4,-3 L-2,-3 M10,-4 L22,-2" fill="none" stroke-width="2.5"/>')
        s += f'<g transform="rotate({n(tilt)} -4 -2) translate(0 {n(4 if pose.angry else 0)})">{g}</g>'
    if look.hair == "curlers":
        s += curlers()
    elif look.hair == "spiky":
        s += spiky_hair()
    if look.mask:
        s += sleep_mask()
    if look.hat == "lampshade":
        s += lampshade()
    elif look.hat == "pail":
        s += pail()
    return s


def bed_hair(color):
    """A mop of bed hair, pressed flat on the side the neighbour slept on."""
    s = path("M-18,-22 C-14,-34 -2,-40 8,-44 L6,-36 C12,-42 20,-44 26,-40 L20,-33 C28,-32 32,-24 30,-14 "
             "L24,-18 C26,-10 24,-4 22,0 C18,-14 6,-24 -18,-22 Z", color)
    s += '<path d="M2,-34 Q12,-32 18,-26 M10,-28 Q18,-24 22,-16" fill="none" stroke-width="2"/>'
    return s


def curlers():
    s = path("M-22,-16 C-20,-32 -2,-36 10,-34 C22,-32 29,-20 28,-6 C20,-18 0,-24 -22,-16 Z", PAL["hair_grey"])
    for x, y, a in ((-14, -29, -25), (0, -35, -5), (14, -33, 15), (24, -22, 40)):
        s += (f'<g transform="translate({x} {y}) rotate({a})">'
              + path("M-7,-5 H7 Q9,-5 9,0 Q9,5 7,5 H-7 Q-9,5 -9,0 Q-9,-5 -7,-5 Z", PAL["curler"], ' stroke-width="2.5"')
              + '<path d="M-3,-5 V5 M3,-5 V5" fill="none" stroke-width="1.5"/></g>')
    return s


def spiky_hair():
    return path("M-20,-20 L-18,-36 L-8,-28 L-4,-44 L6,-32 L14,-44 L18,-30 L28,-36 L27,-20 "
                "C16,-28 -4,-30 -20,-20 Z", PAL["hair_black"])


def sleep_mask():
    """A sleep mask pushed up onto the forehead: two eye-shaped pads on a band."""
    s = path("M-26,-14 Q0,-24 28,-12 L28,-6 Q0,-18 -26,-8 Z", PAL["mask"])
    s += path("M-22,-26 Q-12,-32 -4,-24 Q-6,-14 -14,-14 Q-22,-14 -22,-26 Z", PAL["mask"], ' stroke-width="2.5"')
    s += path("M-2,-26 Q8,-32 14,-24 Q14,-16 6,-15 Q-2,-16 -2,-26 Z", PAL["mask"], ' stroke-width="2.5"')
    s += '<path d="M-18,-22 Q-13,-19 -8,-22 M2,-23 Q6,-20 10,-23" fill="none" stroke="#ffffff" stroke-width="2"/>'
    return s


def lampshade():
    """A fringed lampshade knocked down onto the head, tipped to one side; its tassels hang over the eyes."""
    s = path("M-16,-62 L18,-60 L38,-12 Q4,-2 -34,-16 Z", PAL["shade_cloth"])
    s += flat("M9,-61 L18,-60 L38,-12 Q30,-9 23,-8 Z", PAL["shade_cloth_back"])
    s += flat("M-14,-58 L-9,-58 L-25,-17 L-31,-18 Z", PAL["white"], ' fill-opacity="0.55"')
    s += ('<path d="M-4,-61 L-14,-11 M7,-61 L5,-7 M14,-60 L24,-9" fill="none" '
          f'stroke="{PAL["shade_cloth_back"]}" stroke-width="2.5"/>')
    s += path("M-35,-18 Q4,-4 39,-14 L39,-8 Q4,3 -35,-12 Z", PAL["fringe"], ' stroke-width="2.5"')
    s += "".join(
        f'<path d="M{n(x)},{n(y)} L{n(x - 1)},{n(y + 8)}" fill="none" stroke-width="2"/>'
        + circle((x - 1, y + 9), 2.8, PAL["fringe"], ' stroke-width="1.5"')
        for x, y in ((-31, -11), (-21, -7), (-11, -4), (0, -3), (11, -3), (22, -5), (33, -8)))
    s += path(ellipse_d(1, -61, 17, 4), PAL["shade_cloth_back"], ' stroke-width="2.5"')
    # the lamp's wire harp, bent, sticks out of the top
    s += '<path d="M1,-61 Q-1,-74 8,-78 Q15,-80 13,-71" fill="none" stroke-width="2.5"/>'
    return f'<g transform="rotate(-10 0 -20)">{s}</g>'


def pail():
    """A dented zinc pail pulled down to the eyebrows, its handle hooked under the chin."""
    s = '<path d="M-27,-10 Q-22,40 6,30 Q28,22 28,-10" fill="none" stroke-width="6"/>'
    s += (f'<path d="M-27,-10 Q-22,40 6,30 Q28,22 28,-10" fill="none" stroke="{PAL["metal_shade"]}" '
          'stroke-width="2.5"/>')
    body = "M-30,-12 L-22,-58 Q3,-64 24,-58 L32,-12 Q14,-6 4,-10 L-2,-14 L-8,-9 Q-20,-6 -30,-12 Z"
    s += path(body, PAL["metal"])
    s += flat("M12,-60 L24,-58 L32,-12 Q26,-10 21,-10 Z", PAL["metal_shade"])
    s += flat("M-20,-54 L-16,-56 L-24,-16 L-27,-15 Z", PAL["metal_hi"])
    s += '<path d="M-26,-26 Q3,-32 30,-25 M-23,-44 Q3,-50 26,-43" fill="none" stroke-width="2.5"/>'
    # the dent
    s += path("M2,-40 Q8,-34 14,-40 Q8,-37 2,-40 Z", PAL["metal_shade"], ' stroke-width="2"')
    s += path(ellipse_d(1, -59, 23, 5), PAL["metal_shade"])
    s += circle((-26, -12), 3.5, PAL["metal_shade"], ' stroke-width="2"') + circle((29, -12), 3.5, PAL["metal_shade"], ' stroke-width="2"')
    return s


def newspaper(hand_a, hand_b):
    cx = (hand_a[0] + hand_b[0]) / 2 - 4
    cy = (hand_a[1] + hand_b[1]) / 2 - 8
    t = f"translate({n(cx)} {n(cy)}) rotate(-6)"
    s = path("M-20,-30 L18,-32 L20,26 L-18,28 Z", PAL["news"])
    s += flat("M2,-31 L18,-32 L20,26 L4,27 Z", PAL["paper_shade"])
    ink = PAL["news_ink"]
    # the masthead and a picture of a prize marrow
    s += flat("M-15,-26 H13 V-19 H-15 Z", ink)
    s += flat("M-15,-14 H-2 V2 H-15 Z", PAL["news_photo"])
    s += flat(ellipse_d(-8.5, -5, 4.5, 3), PAL["green"])
    lines = " ".join(f"M1,{y} H14" for y in range(-12, 4, 5))
    lines += " " + " ".join(f"M-15,{y} H14" for y in range(8, 24, 5))
    s += f'<path d="{lines}" fill="none" stroke="{ink}" stroke-width="2"/>'
    s += '<path d="M0,-31 L1,27" fill="none" stroke-width="2"/>'
    return f'<g transform="{t}">{s}</g>'


def curtain_rod(a, b):
    """The pole: a brass curtain rod with a knob at each end."""
    return (limb([a, b], 6, PAL["brass"])
            + circle(a, 6, PAL["brass"]) + circle(b, 6, PAL["brass"])
            + flat(ellipse_d(a[0] - 1.5, a[1] - 1.5, 2, 2) + ellipse_d(b[0] - 1.5, b[1] - 1.5, 2, 2), PAL["white"]))


def figure(pose, look, prefix, asleep=False):
    """Returns (svg body, lowest y, clip defs, near hand) in the figure's own frame."""
    sh = Shader(prefix)
    hip = pose.hip
    skin = PAL["skin"]
    if pose.feet:
        joints = [(knee_for(hip, f[:2]), f[:2], f[2]) for f in pose.feet]
    else:
        joints = [bent_leg(hip, thigh, knee) for thigh, knee in pose.legs]
    back_leg = leg(hip, *joints[0], PAL[look.legs[0]], look, True)
    front_leg = leg(hip, *joints[1], PAL[look.legs[1]], look, False)
    back_foot, front_foot = joints[0][1], joints[1][1]
    shoulder_b = to_global(hip, pose.lean, (6, -44))
    shoulder_f = to_global(hip, pose.lean, (-2, -42))
    sleeve_b = PAL["skin_shade" if look.bare_arms else look.cloth + "_back"]
    sleeve_f = PAL["skin" if look.bare_arms else look.cloth]
    back_arm, hand_b = arm(shoulder_b, pose.arms[0][0] + pose.lean, pose.arms[0][1], sleeve_b, PAL["skin_shade"])
    front_arm, hand_f = arm(shoulder_f, pose.arms[1][0] + pose.lean, pose.arms[1][1], sleeve_f, skin)
    neck = to_global(hip, pose.lean, (0, -50))
    head_c = add(neck, rot((-3, -24), -(pose.lean + pose.tilt)))
    body = back_arm + back_leg + front_leg
    body += skirt(hip, look)
    body += limb([neck, head_c], 10, PAL["skin_shade"])
    body += (f'<g transform="translate({n(hip[0])} {n(hip[1])}) rotate({n(-pose.lean)})">'
             + torso(look, sh) + "</g>")
    body += (f'<g transform="translate({n(head_c[0])} {n(head_c[1])}) rotate({n(-(pose.lean + pose.tilt))})">'
             + head(pose, look, sh, asleep) + "</g>")
    if look.pole:
        # carried level, a little more of it ahead of the hands than behind
        body += curtain_rod(add(hand_f, (80, -10)), add(hand_f, (-110, 12)))
    if look.paper:
        body += newspaper(hand_b, hand_f)
        body += circle(hand_f, 6.5, skin) + circle(add(hand_b, (-6, -2)), 6.5, skin)
    else:
        body += front_arm
    lowest = max(back_foot[1], front_foot[1]) + ANKLE_H + 1
    return body, lowest, sh.defs, hand_f


def render(name, pose, look, w, h, px):
    body, lowest, defs, _ = figure(pose, look, "c")
    # the lower foot always touches the ground line, which gives the walk its bob
    shift = -lowest if pose.ground else 0.0
    t = f"translate({n(px * w)} {n(h + shift - pose.lift)})"
    write(name, document(w, h, pivot(px, 0), outlined_group(f'<g transform="{t}">{body}</g>'), "".join(defs)))


WALK = (140, 200, 0.6)
DIE = (290, 220, 0.25)


class Gait:
    """A walk or run cycle of `frames` frames played at `fps` while the zombie moves at `speed`.

    The entity glides at a steady speed and the pivot with it, so a planted foot keeps still on the
    lawn only if it slides back in the sprite by exactly speed / fps each frame. One cycle covers the
    stride (two steps); each foot is planted for `stance` of it and swings forward for the rest.
    """

    def __init__(self, frames, speed, fps, stance=0.5, lift=6.0, kick=0.0, toe=8.0, reach=54.0, bob=1.5,
                 runner=False, lean=8.0, lean_bob=1.0, sway=4.0, arm_swing=8.0):
        self.frames, self.speed, self.fps, self.stance = frames, speed, fps, stance
        self.shift = 100 * speed / fps          # viewBox units the ground moves back each frame
        self.stride = self.shift * frames
        self.lift, self.kick, self.toe, self.reach, self.bob, self.runner = lift, kick, toe, reach, bob, runner
        self.lean, self.lean_bob, self.sway, self.arm_swing = lean, lean_bob, sway, arm_swing

    def foot(self, phase):
        """(x, y, slipper turn) of a foot that lands, well ahead, at phase 0."""
        p = phase % 1.0
        half = self.stride * self.stance / 2
        if p < self.stance:
            return (-half + self.stride * p, -ANKLE_H, 0.0)
        u = (p - self.stance) / (1 - self.stance)
        # the heel kicks back as the foot leaves, toes down; toes up as it reaches for the ground
        return (half - half * (1 - math.cos(math.pi * u)) + self.kick * math.sin(math.pi * u),
                -ANKLE_H - self.lift * math.sin(math.pi * u),
                -self.toe * math.sin(2 * math.pi * u))

    def pose(self, i, arm_lift=0.0, angry=False):
        phase = i / self.frames
        # 1 over a planted foot: a walker stands tallest there, a runner sinks into it
        over = math.cos(4 * math.pi * (phase - self.stance / 2))
        rise = -over if self.runner else over
        hip = (0.0, -ANKLE_H - self.reach - self.bob * rise)
        # the near foot lands at frame 0, so the near arm is back then
        arm = self.arm_swing * math.cos(2 * math.pi * phase)
        return Pose(hip=hip, feet=(self.foot(phase + 0.5), self.foot(phase)),
                    arms=((78 + arm_lift + arm, 14), (84 + arm_lift - arm, 8)),
                    lean=self.lean - self.lean_bob * rise, tilt=self.sway * math.sin(2 * math.pi * phase),
                    jaw=0.25 + 0.15 * math.cos(2 * math.pi * phase), angry=angry)

    def check(self, name):
        """Fails the build when a planted foot would skate or a frame has no foot on the ground."""
        def feet(i):
            return [self.foot(i / self.frames + half) for half in (0, 0.5)]

        def planted(f):
            return abs(f[1] + ANKLE_H) < 1e-9

        for i in range(self.frames):
            if not any(planted(f) for f in feet(i)):
                raise ValueError(f"{name} frame {i} has no foot on the ground")
            for a, b in zip(feet(i), feet(i + 1)):
                if planted(a) and planted(b) and abs(b[0] - a[0] - self.shift) > 1e-9:
                    raise ValueError(f"{name} frame {i}: a planted foot slides")

    def row(self, name):
        return (f"{name}: {self.frames} frames, stride {self.stride / 100:.2f}, step "
                f"{self.stride * self.stance / 100:.2f}, {self.speed} units/s, "
                f"cycle {self.frames / self.fps:g} s, {self.fps:g} fps")


# Shuffling at 0.1 units a second: 12 frames over a stride of 0.4, 3 fps.
WALK_GAIT = Gait(12, 0.1, 3, lift=9, kick=3, toe=10, arm_swing=10)
# The paper zombie's angry pace of 0.3: longer, stomping steps.
ANGRY_GAIT = Gait(8, 0.3, 4, lift=12, kick=5, toe=12, reach=53, bob=2, lean=14, lean_bob=1.5, sway=5)
# The pole zombie's run at 0.35: low and bouncy, each foot down for 3 of its 8 frames.
RUN_GAIT = Gait(8, 0.35, 4, stance=3 / 8, lift=20, kick=10, toe=18, reach=50, bob=2, runner=True, lean=18,
                lean_bob=2, sway=3, arm_swing=5)


def eat_pose(i):
    jaw = (0.1, 1.0, 0.5)[i]
    return Pose(legs=((-14, 12), (16, 14)), arms=((58 + 8 * i, 30), (52 + 10 * (i % 2), 34)),
                lean=20 + 3 * (i % 2), tilt=8 - 4 * i, jaw=jaw)


def die_frames(name, look, frames=4, prefix="die"):
    """They topple over backwards and are sound asleep before they land."""
    w, h, px = DIE
    angles = (8, 32, 62, 88)
    for i in range(frames):
        a = angles[i]
        pose = Pose(legs=((-6, 6), (10, 8 + 10 * i)),
                    arms=((100 + 30 * i, 10), (120 + 25 * i, 14)),
                    lean=4, tilt=-10 * i, jaw=0.6 - 0.2 * i)
        body, lowest, defs, _ = figure(pose, look, "c", asleep=i >= 2)
        lift = math.sin(math.radians(a)) * 36
        ox, oy = px * w, h
        t = (f"translate({n(ox)} {n(oy - lift)}) rotate({n(a)} 8 0) translate(0 {n(-lowest)})")
        group = f'<g transform="{t}">{body}</g>'
        if i == frames - 1:
            group += snores(ox + 186, oy - 98)
        write(f"{name}/{prefix}_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def snores(x, y):
    """Two small z's rising from a sleepwalker who has dropped off for good."""
    s = ""
    for dx, dy, k in ((0, 0, 1.0), (16, -20, 0.75)):
        d = (f"M{n(x + dx)},{n(y + dy)} h{n(12 * k)} l{n(-12 * k)},{n(13 * k)} h{n(12 * k)}")
        s += (f'<path d="{d}" fill="none" stroke-width="{n(5 * k + 2 * OW)}"/>'
              f'<path d="{d}" fill="none" stroke="{PAL["pompom"]}" stroke-width="{n(5 * k)}"/>')
    return s


def basic_set(name, look, prefix=""):
    w, h, px = WALK
    for i in range(WALK_GAIT.frames):
        render(f"{name}/{prefix}walk_{i}", WALK_GAIT.pose(i), look, w, h, px)
    for i in range(3):
        render(f"{name}/{prefix}eat_{i}", eat_pose(i), look, w, h, px)
    die_frames(name, look, prefix=prefix + "die")


def headgear(name, draw, drop):
    """The headgear alone, for the game to drop on the lawn when it is knocked off; tipped as it lands."""
    body = f'<g transform="translate(50 {n(drop)}) rotate(15)">{draw()}</g>'
    write(name, document(100, 100, pivot(0.5, 0), outlined_group(body)))


# The five kinds: what each neighbour wore when it walked out of the house.
PYJAMAS = Look()
GOWN = Look(top="gown", cloth="gown", legs=("pyjama_back", "pyjama"), slipper="slipper_green", pompom=False,
            hat="lampshade")
NIGHTSHIRT = Look(top="nightshirt", cloth="nightshirt", legs=("skin_shade", "skin"), slipper="mule",
                  pompom=False, hair_color="hair_ginger", hat="pail")
QUILT = Look(top="gown", cloth="quilt", legs=("skin_shade", "skin"), slipper="slipper_blue", pompom=True,
             hair="curlers", glasses=True)
VEST = Look(top="vest", cloth="vest", legs=("skin_shade", "skin"), slipper="trainer", pompom=False,
            hair="spiky", mask=True, bare_arms=True)


def paper_set():
    look = Look(**{**QUILT.__dict__, "paper": True})
    w, h, px = WALK
    for i in range(WALK_GAIT.frames):
        p = WALK_GAIT.pose(i)
        # both hands hold the paper up, so it only bobs along
        bob = 2 * math.sin(2 * math.pi * i / WALK_GAIT.frames)
        p.arms = ((62 + bob, 58), (60 + bob, 60))
        render(f"zombies/paper/walk_{i}", p, look, w, h, px)
    for i in range(3):
        p = eat_pose(i)
        p.arms = ((50, 62), (48, 64))
        render(f"zombies/paper/eat_{i}", p, look, w, h, px)
    plain = QUILT
    for i in range(ANGRY_GAIT.frames):
        p = ANGRY_GAIT.pose(i, arm_lift=8, angry=True)
        p.jaw = 0.8
        render(f"zombies/paper/angry_walk_{i}", p, plain, w, h, px)
    for i in range(3):
        p = eat_pose(i)
        p.angry = True
        render(f"zombies/paper/angry_eat_{i}", p, plain, w, h, px)
    die_frames("zombies/paper", plain)


def pole_set():
    basic_set("zombies/pole", VEST)
    w, h = 250, 200
    for i in range(RUN_GAIT.frames):
        p = RUN_GAIT.pose(i, arm_lift=-20)
        render(f"zombies/pole/run_{i}", p, Look(**{**VEST.__dict__, "pole": True}), w, h, 0.5)
    jump_frames(VEST)


def jump_frames(look):
    w, h, px = 250, 280, 0.5
    # (pose, pole tip on the ground, lift of the body above the pivot)
    steps = [
        (Pose(legs=((-20, 40), (30, 60)), arms=((60, 20), (55, 15)), lean=28, ground=True), -105, 0),
        (Pose(legs=((-30, 10), (-10, 20)), arms=((150, 10), (150, 10)), lean=-15), -40, 55),
        (Pose(legs=((70, 80), (90, 100)), arms=((175, 0), (175, 0)), lean=-75), -12, 115),
        (Pose(legs=((10, 30), (30, 40)), arms=((120, 20), (110, 20)), lean=10), 60, 35),
    ]
    for i, (pose, tip_x, lift) in enumerate(steps):
        pose.ground = i == 0
        pose.lift = lift
        pose.jaw = (0.3, 0.7, 1.0, 0.6)[i]
        body, lowest, defs, hand = figure(pose, look, "c")
        ox, oy = px * w, h
        # only the crouch stands on the ground; the rest ride the pole
        dy = -lowest if i == 0 else 0.0
        t = f"translate({n(ox)} {n(oy + dy - lift)})"
        # the pole runs from the planted tip through the hands
        tip = (tip_x, -dy + lift)
        hx, hy = hand
        vx, vy = hx - tip[0], hy - tip[1]
        ln = math.hypot(vx, vy) or 1
        top = (hx + vx / ln * 40, hy + vy / ln * 40)
        pole = curtain_rod(tip, top)
        group = f'<g transform="{t}">{pole}{body}</g>'
        write(f"zombies/pole/jump_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def build():
    for name, gait in (("walk", WALK_GAIT), ("angry_walk", ANGRY_GAIT), ("run", RUN_GAIT)):
        gait.check(name)
        print(gait.row(name))
    basic_set("zombies/normal", PYJAMAS)
    basic_set("zombies/lampshade", GOWN)
    basic_set("zombies/lampshade", GOWN.without_hat(), prefix="bare_")
    basic_set("zombies/bucket", NIGHTSHIRT)
    basic_set("zombies/bucket", NIGHTSHIRT.without_hat(), prefix="bare_")
    headgear("zombies/lampshade/shade", lampshade, 88)
    headgear("zombies/bucket/pail", pail, 66)
    paper_set()
    pole_set()
