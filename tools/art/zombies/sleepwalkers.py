"""Zombie rig: one parameterised figure drawn in every pose, so all frames match.

Coordinates are viewBox units with the origin between the feet and y down;
the figure faces left (forward is -x). Angles are degrees from straight down,
positive swinging forward.
"""
import math
import re

from kit import svgkit
from kit.svgkit import (PAL, OUTLINE, OW, Shader, add, circle, document, ellipse_d, flat, n,
                    outlined_group, path, pivot, rot, write)

# The rig is drawn at this size on the lawn: small enough that a sleepwalker of the top lane, its
# headgear and the rider's leap included, stays below the top of the game area.
SCALE = 0.70
STROKE = re.compile(r'stroke-width="([0-9.]+)"')


def limb(points, width, color, shade=None):
    # made thinner here and widened back by `scaled`, so a limb shrinks with the rig and its outline does not
    return svgkit.limb(points, width * SCALE, color, shade)


def scaled(body):
    """The rig's drawing made smaller in its geometry: every line, the outline first, keeps its width."""
    body = STROKE.sub(lambda m: f'stroke-width="{float(m.group(1)) / SCALE:.3f}"', body)
    return f'<g transform="scale({SCALE})" stroke-width="{OW / SCALE:.3f}">{body}</g>'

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
        self.horse = 8.0                      # how far the hobby horse's nose is raised
        self.__dict__.update(kw)


class Look:
    """What one kind of sleepwalker wears; the rig and the poses are shared by all of them.

    top: the garment on the body ("pyjamas", "gown", "nightshirt", "nightgown"); cloth names a palette pair
    (base and "_back" for the far sleeve); legs: the far and near leg colours; hair: "bed", "curlers",
    "tufts" or None; hat: "cosy", "basket", "nightcap" or None; held: "pillow", "ride" (astride the
    hobby horse), "drag" (the horse trailing from one hand) or None; feather: one stuck in the hair.
    """

    def __init__(self, top="pyjamas", cloth="pyjama", legs=("pyjama_back", "pyjama"), slipper="slipper_pink",
                 pompom=True, hair="bed", hair_color="hair_brown", hat=None, held=None, feather=False):
        self.top, self.cloth, self.legs, self.slipper, self.pompom = top, cloth, legs, slipper, pompom
        self.hair, self.hair_color, self.hat, self.held, self.feather = hair, hair_color, hat, held, feather

    def but(self, **kw):
        other = Look()
        other.__dict__.update(self.__dict__)
        other.__dict__.update(kw)
        return other

    def without_hat(self):
        return self.but(hat=None)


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
    elif look.top == "nightgown":
        # a plain gown with a scalloped lace yoke and three small buttons
        lace = PAL["nightgown_lace"]
        s += path("M-16,-50 Q-14,-38 -8,-36 Q-3,-33 2,-36 Q8,-38 10,-50 Z", lace, ' stroke-width="2.5"')
        s += '<path d="M-13,-42 Q-9,-40 -6,-42 Q-2,-40 1,-42 Q5,-40 7,-43" fill="none" stroke-width="1.5"/>'
        for y in (-30, -22, -14):
            s += circle((-9 + (y + 30) * -0.08, y), 2.2, lace, ' stroke-width="1.5"')
    if look.top != "nightshirt":
        s += '<path d="M6,-40 Q10,-34 8,-28 M-8,-18 Q-4,-14 0,-16" fill="none" stroke-width="2"/>'
    return s


def skirt(hip, look):
    """Gowns and nightshirts hang straight down over the thighs, whatever the lean."""
    if look.top not in ("gown", "nightshirt", "nightgown"):
        return ""
    cloth, back = PAL[look.cloth], PAL[look.cloth + "_back"]
    hem = {"gown": 34, "nightshirt": 30, "nightgown": 44}[look.top]
    d = (f"M-20,-6 C-26,8 -28,{hem - 8} -30,{hem} Q-22,{hem + 5} -14,{hem - 1} Q-5,{hem + 5} 4,{hem} "
         f"Q13,{hem + 5} 22,{hem - 1} C23,{hem - 12} 22,4 20,-6 Z")
    s = path(d, cloth)
    s += flat(f"M8,-4 C14,8 18,{hem - 10} 20,{hem - 1} Q13,{hem + 4} 8,{hem + 1} C8,{hem - 12} 6,4 4,-4 Z", back)
    s += f'<path d="M-6,4 Q-10,{hem - 14} -12,{hem - 2} M10,8 Q12,20 13,{hem - 4}" fill="none" stroke-width="2"/>'
    if look.top == "gown":
        s += path(f"M-21,-6 C-26,8 -28,{hem - 8} -30,{hem} L-25,{hem + 2} C-23,{hem - 8} -20,8 -15,-6 Z",
                  PAL["gown_trim"], ' stroke-width="2.5"')
    elif look.top == "nightgown":
        # a lace frill round the hem
        frill = "".join(f"Q{n(x + 4)},{hem + 9} {n(x + 8)},{hem + 3} " for x in range(-30, 22, 8))
        s += path(f"M-30,{hem} L-30,{hem + 3} {frill}L22,{hem - 1} Q-4,{hem + 6} -30,{hem} Z",
                  PAL["nightgown_lace"], ' stroke-width="2"')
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


def nose():
    """The round rosy nose sticks out past the face."""
    return (path(ellipse_d(-24, 4, 6.5, 5.5), PAL["nose"], ' stroke-width="2.5"')
            + flat(ellipse_d(-26, 2, 2, 1.4), PAL["white"], ' fill-opacity="0.6"'))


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
    s += nose()
    if look.hair == "curlers":
        s += curlers()
    elif look.hair == "tufts":
        s += tufts()
    if look.feather:
        s += feather((16, -36), 35)
    if look.hat == "cosy":
        s += tea_cosy()
    elif look.hat == "basket":
        s += laundry_basket(pose, asleep)
    elif look.hat == "nightcap":
        s += nightcap(pose.tilt)
    s += "".join(draw(pose, look, asleep) for draw in HEAD_EXTRAS)
    return s


# What other kinds wear on their heads, drawn by their own modules: each is called with
# (pose, look, asleep) in the head's frame and draws nothing unless the look asks for it.
HEAD_EXTRAS = []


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


def tufts():
    """Wisps of white hair that the nightcap leaves out over the ear."""
    return path("M16,-16 Q26,-20 31,-10 Q28,-12 29,-4 Q24,-10 22,-3 Q20,-10 16,-16 Z", PAL["hair_grey"],
                ' stroke-width="2.5"')


def feather(c, deg, size=1.0):
    """A down feather: a soft curled vane with its quill."""
    size *= 1.6
    vane = (f"M0,{n(-8 * size)} C{n(5 * size)},{n(-4 * size)} {n(5 * size)},{n(4 * size)} 0,{n(8 * size)} "
            f"C{n(-4 * size)},{n(4 * size)} {n(-5 * size)},{n(-4 * size)} 0,{n(-8 * size)} Z")
    return (f'<g transform="translate({n(c[0])} {n(c[1])}) rotate({n(deg)})">'
            + path(vane, PAL["feather"], ' stroke-width="1.5"')
            + f'<path d="M0,{n(-5 * size)} Q1,0 0,{n(10 * size)}" fill="none" stroke="{PAL["pillow_shade"]}" stroke-width="1.5"/></g>')


COSY = "M-34,8 C-37,-16 -24,-42 1,-43 C26,-43 38,-20 34,13 Q2,19 -34,8 Z"


def tea_cosy():
    """A knitted tea cosy pulled down over the eyes, the nose poking out of its spout hole."""
    sh = Shader("tc")
    cosy, stripe = PAL["cosy"], PAL["cosy_stripe"]
    s = sh.shape(COSY, cosy, PAL["cosy_shade"], None, None, shift=5)
    # knitted bands and the v's of the stitches, clipped to the cosy
    bands = "".join(flat(f"M-40,{y} Q2,{y - 8} 40,{y} L40,{y + 7} Q2,{y - 1} -40,{y + 7} Z", stripe)
                    for y in (-30, -14, 2))
    stitches = " ".join(f"M{x},{y} l2,3 l2,-3" for y in (-36, -22, -6) for x in range(-30, 32, 7))
    s += (f'<clipPath id="tcs"><path d="{COSY}"/></clipPath><g clip-path="url(#tcs)">{bands}'
          f'<path d="{stitches}" fill="none" stroke="{PAL["cosy_shade"]}" stroke-width="1.5"/></g>')
    s += f'<path d="{COSY}" fill="none"/>'
    # the ribbed rim
    s += path("M-34,8 Q2,19 34,13 L34,19 Q2,26 -34,14 Z", PAL["cosy_rib"], ' stroke-width="2.5"')
    s += ('<path d="' + " ".join(f"M{x},{n(11 + (x + 34) * 0.1)} l0,5" for x in range(-28, 34, 6))
          + '" fill="none" stroke-width="1.5"/>')
    # the handle hole at the back, with a tuft of hair out of it
    s += path(ellipse_d(30, -8, 5, 8), PAL["cosy_rib"], ' stroke-width="2.5"')
    s += path("M28,-12 Q38,-16 40,-6 Q35,-9 34,-2 Q31,-7 28,-4 Z", PAL["hair_brown"], ' stroke-width="2"')
    # the spout hole at the front: the nose comes out through it
    s += path(ellipse_d(-27, 3, 8, 8.5), PAL["cosy_rib"], ' stroke-width="2.5"')
    s += flat(ellipse_d(-27, 3, 5, 5.5), PAL["mouth"])
    s += nose()
    # the bobble
    s += path(ellipse_d(4, -46, 7, 6), PAL["cosy_rib"])
    s += '<path d="M0,-49 l2,2 M6,-50 l-1,3 M8,-45 l-3,1 M1,-43 l3,-1" fill="none" stroke-width="1.5"/>'
    return "<defs>" + "".join(sh.defs) + "</defs>" + f'<g transform="rotate(-6 0 -10)">{s}</g>'


BASKET = "M-26,-42 L28,-42 Q33,-42 33,-37 L40,36 Q40,42 34,42 L-34,42 Q-40,42 -39,36 L-31,-37 Q-31,-42 -26,-42 Z"


def laundry_basket(pose=None, asleep=False, worn=True):
    """An upturned wicker laundry basket over head and shoulders; the eyes peer out through its handle slot."""
    sh = Shader("lb")
    s = sh.shape(BASKET, PAL["wicker"], PAL["wicker_shade"], PAL["wicker_hi"],
                 flat("M-27,-36 L-22,-36 L-30,30 L-34,30 Z", "FILL"), shift=5)
    # the weave: rows of over-and-under and the upright stakes
    weave = " ".join(f"M-42,{y} Q-30,{y - 3} -18,{y} T6,{y} T30,{y} T54,{y}" for y in range(-34, 40, 7))
    stakes = " ".join(f"M{x},-42 L{n(x * 1.2)},42" for x in range(-24, 30, 9))
    s += (f'<clipPath id="lbw"><path d="{BASKET}"/></clipPath><g clip-path="url(#lbw)" fill="none">'
          f'<path d="{weave}" stroke="{PAL["wicker_shade"]}" stroke-width="2"/>'
          f'<path d="{stakes}" stroke="{PAL["wicker_shade"]}" stroke-width="1.5"/></g>')
    s += f'<path d="{BASKET}" fill="none"/>'
    # the basket's bottom, now its top, and the rolled rim at the shoulders
    s += path("M-31,-42 L33,-42 L33,-35 L-32,-35 Z", PAL["wicker_shade"], ' stroke-width="2.5"')
    s += path("M-41,36 L41,36 Q43,44 38,45 L-38,45 Q-43,44 -41,36 Z", PAL["wicker_shade"], ' stroke-width="2.5"')
    s += '<path d="M-36,40 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3 m4,3 l4,-3" fill="none" stroke-width="1.5"/>'
    if worn:
        # the handle slot, and the sleepy eyes in the dark behind it
        s += path("M-26,-16 Q-26,-20 -21,-20 L5,-20 Q10,-20 10,-15 L10,-5 Q10,-1 5,-1 L-21,-1 Q-26,-1 -26,-6 Z",
                  PAL["mouth"], ' stroke-width="2.5"')
        lid = 1.0 if asleep else (0.3 if pose is not None and pose.angry else 0.5)
        for cx in (-16, -2):
            if lid >= 1:
                s += f'<path d="M{cx - 4},-10 Q{cx},-7 {cx + 4},-10" fill="none" stroke="{PAL["eye"]}" stroke-width="2"/>'
            else:
                s += flat(ellipse_d(cx, -10, 4.5, 4), PAL["eye"])
                s += flat(ellipse_d(cx - 1, -8.5, 1.8, 1.8), OUTLINE)
                s += flat(f"M{cx - 4.5},-10 A4.5,4 0 0,1 {cx + 4.5},-10 L{cx + 4.5},{n(-14 + 8 * lid)} "
                          f"L{cx - 4.5},{n(-14 + 8 * lid)} Z", PAL["skin_shade"])
        # a sock caught in the weave, dangling from the rim
        sway = 0 if pose is None else pose.tilt * 1.5
        s += (f'<g transform="rotate({n(sway)} 22 42)">'
              + path("M18,40 L27,40 L28,60 Q29,68 22,68 L11,68 Q6,66 9,61 L18,58 Z", PAL["sock"], ' stroke-width="2.5"')
              + path("M9,61 L13,59 Q15,65 11,68 Q6,66 9,61 Z", PAL["pompom"], ' stroke-width="2"')
              + '<path d="M18,46 L27,46 M18,51 L27.5,51" fill="none" stroke="#ffffff" stroke-width="2"/></g>')
    else:
        # knocked off, the sock still hangs over its rim
        s += path("M14,34 L24,34 L24,48 Q24,54 18,54 L10,54 Q6,52 8,48 L14,47 Z", PAL["sock"], ' stroke-width="2.5"')
    return "<defs>" + "".join(sh.defs) + "</defs>" + s


def nightcap(tilt):
    """A long striped nightcap flopping down the back, its tassel swinging."""
    band = "M-25,-14 Q0,-24 28,-12 L28,-5 Q0,-17 -25,-7 Z"
    cone = "M-22,-16 C-24,-38 -2,-45 14,-40 C32,-34 46,-20 52,2 L44,4 C40,-12 32,-18 26,-13 Z"
    sh = Shader("nc")
    s = sh.shape(cone, PAL["nightgown"], PAL["nightgown_back"], None, None, shift=4)
    stripes = " ".join(f"M{x},-50 L{x + 30},20" for x in range(-30, 60, 11))
    s += (f'<clipPath id="ncs"><path d="{cone}"/></clipPath><g clip-path="url(#ncs)">'
          f'<path d="{stripes}" fill="none" stroke="{PAL["nightgown_lace"]}" stroke-width="4"/></g>')
    s += f'<path d="{cone}" fill="none"/>'
    s += path(band, PAL["nightgown_lace"], ' stroke-width="2.5"')
    swing_deg = 12 * math.sin(math.radians(tilt * 20))
    tassel = (path("M-2,0 L2,0 L6,12 L-6,12 Z", PAL["cap_tassel"], ' stroke-width="2"')
              + circle((0, 0), 4, PAL["cap_tassel"], ' stroke-width="2"')
              + '<path d="M-3,5 L-4,11 M0,5 L0,11 M3,5 L4,11" fill="none" stroke-width="1.2"/>')
    s += f'<g transform="translate(48 4) rotate({n(swing_deg)})">{tassel}</g>'
    return "<defs>" + "".join(sh.defs) + "</defs>" + s


def pillow(c, deg, burst=False):
    """A big plump pillow in a cream case with little moons; a burst one gapes at its top seam."""
    d = ("M-32,-19 Q-37,-26 -30,-23 Q0,-30 30,-23 Q37,-26 33,-18 Q39,0 33,18 Q37,26 30,23 "
         "Q0,30 -30,23 Q-37,26 -33,18 Q-39,0 -32,-19 Z")
    sh = Shader("pl")
    s = sh.shape(d, PAL["pillow"], PAL["pillow_shade"], PAL["white"],
                 flat(ellipse_d(-14, -12, 10, 4), "FILL", ' fill-opacity="0.7"'), shift=5)
    moons = "".join(
        f'<g transform="translate({x} {y}) rotate({a})">'
        + flat("M0,-5.5 A5.5,5.5 0 1,0 0,5.5 A7,7 0 0,1 0,-5.5 Z", PAL["pillow_moon"]) + "</g>"
        for x, y, a in ((-18, -6, -20), (2, -12, 10), (18, 2, -10), (-6, 8, 20), (-22, 12, 0), (14, 16, 15)))
    s += moons
    s += '<path d="M-30,-19 Q0,-25 30,-19 M-30,19 Q0,25 30,19" fill="none" stroke="' + PAL["pillow_piping"] + '" stroke-width="2.5"/>'
    if burst:
        s += path("M-14,-24 L-8,-18 L-2,-25 L4,-18 L10,-24 L14,-19 Q0,-12 -14,-19 Z", PAL["pillow_shade"], ' stroke-width="2.5"')
    return ("<defs>" + "".join(sh.defs) + "</defs>"
            + f'<g transform="translate({n(c[0])} {n(c[1])}) rotate({n(deg)})">{s}</g>')


def empty_case(c, deg):
    """The burst pillow's case, limp and empty."""
    d = "M-22,-10 Q-26,-14 -20,-13 Q0,-16 20,-12 Q26,-14 23,-8 Q26,6 22,14 Q4,22 -12,18 Q-24,16 -24,8 Q-26,0 -22,-10 Z"
    s = path(d, PAL["pillow_shade"])
    s += '<path d="M-14,-6 Q-4,2 -10,12 M6,-10 Q10,0 4,14" fill="none" stroke-width="2"/>'
    s += flat("M0,-3 A3,3 0 1,0 0,3 A2.3,2.3 0 1,1 0,-3 Z", PAL["pillow_moon"], ' transform="translate(-4 4)"')
    return f'<g transform="translate({n(c[0])} {n(c[1])}) rotate({n(deg)})">{s}</g>'


def feather_cloud(c, spread, seed, count=9):
    """Feathers puffed out of a burst pillow; `spread` grows as they drift."""
    s = ""
    for k in range(count):
        a = (k * 137 + seed * 53) % 360
        r = spread * (0.45 + 0.55 * ((k * 7 + seed) % 5) / 4)
        p = (c[0] + r * math.cos(math.radians(a)), c[1] + r * math.sin(math.radians(a)) * 0.8)
        s += feather(p, (k * 67 + seed * 31) % 180 - 90, 0.9 + 0.15 * (k % 3))
    return s


HORSE = 1.35   # the head's size to its stick's, so it reads on the lawn


def hobby_horse(neck, deg, stick=120, reins_to=None):
    """A hobby horse: a sock head with a yarn mane and a button eye on a long wooden stick.

    neck: where the stick enters the head; deg: how far the nose is raised from facing straight ahead;
    the stick trails down behind it, turned with it. Returns the drawing and the stick's end."""
    a = math.radians(deg)
    tail = (neck[0] + stick * math.cos(a + math.radians(35)), neck[1] + stick * math.sin(a + math.radians(35)))
    s = limb([neck, tail], 6, PAL["wood"])
    s += circle(tail, 4.5, PAL["wood_shade"], ' stroke-width="2.5"')
    head = ("M6,8 C9,-6 6,-20 -2,-27 C-10,-34 -25,-33 -33,-27 C-40,-22 -40,-13 -34,-11 "
            "C-25,-9 -15,-11 -9,-6 C-7,0 -7,6 -7,10 Z")
    h = path(head, PAL["horse"])
    h += flat("M-30,-25 C-38,-21 -38,-14 -34,-12 C-30,-11 -28,-16 -30,-25 Z", PAL["horse_shade"])
    h += flat("M3,6 C6,-6 3,-18 -3,-24 L1,-22 C8,-14 9,-4 6,8 Z", PAL["horse_shade"])
    # the yarn mane down the back of the neck, a felt ear, the button eye, a stitched nostril
    h += "".join(path(f"M{x},{y} q7,-1 8,5 q-6,1 -8,-5 Z", PAL["mane"], ' stroke-width="2"')
                 for x, y in ((-3, -26), (2, -20), (5, -13), (6, -5), (6, 3)))
    h += path("M-8,-27 L-4,-38 L0,-26 Z", PAL["horse_shade"], ' stroke-width="2.5"')
    h += circle((-18, -22), 3.5, OUTLINE, ' stroke="none"') + circle((-19, -23), 1.2, PAL["white"], ' stroke="none"')
    h += '<path d="M-35,-18 q2,-2 4,0" fill="none" stroke-width="2"/>'
    # the sock's ribbed cuff where the stick goes in
    h += path("M-9,6 L7,6 L7,13 L-9,13 Z", PAL["rein"], ' stroke-width="2.5"')
    # drawn larger than the rig, its lines kept as wide as the rest
    h = STROKE.sub(lambda m: f'stroke-width="{float(m.group(1)) / HORSE:.3f}"', h)
    s += (f'<g transform="translate({n(neck[0])} {n(neck[1])}) rotate({n(deg)}) scale({HORSE})" '
          f'stroke-width="{OW / HORSE:.3f}">{h}</g>')
    if reins_to is not None:
        muzzle = add(neck, rot((-30 * HORSE, -16 * HORSE), deg))
        s += (f'<path d="M{n(muzzle[0])},{n(muzzle[1])} Q{n((muzzle[0] + reins_to[0]) / 2)},'
              f'{n(max(muzzle[1], reins_to[1]) + 8)} {n(reins_to[0])},{n(reins_to[1])}" fill="none" '
              f'stroke="{PAL["rein"]}" stroke-width="2.5"/>')
    return s, tail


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
    lowest = max(back_foot[1], front_foot[1]) + ANKLE_H + 1
    shoulder_b = to_global(hip, pose.lean, (6, -44))
    shoulder_f = to_global(hip, pose.lean, (-2, -42))
    sleeve_b = PAL[look.cloth + "_back"]
    sleeve_f = PAL[look.cloth]
    back_arm, hand_b = arm(shoulder_b, pose.arms[0][0] + pose.lean, pose.arms[0][1], sleeve_b, PAL["skin_shade"])
    front_arm, hand_f = arm(shoulder_f, pose.arms[1][0] + pose.lean, pose.arms[1][1], sleeve_f, skin)
    neck = to_global(hip, pose.lean, (0, -50))
    head_c = add(neck, rot((-3, -24), -(pose.lean + pose.tilt)))
    horse_head = ""
    body = ""
    if look.held == "drag":
        # let go of but for one hand: the horse trails on the lawn behind
        horse, _ = hobby_horse(add(hand_b, (2, 6)), -58, stick=118)
        body += horse
    body += back_arm + back_leg
    if look.held == "ride":
        # the stick runs between the legs from the horse's head to the lawn behind, unless the leap lifts it
        neck_pt = add(hand_f, (-12, 6))
        horse, _ = hobby_horse(neck_pt, pose.horse, stick=125, reins_to=hand_f)
        split = horse.index("<g transform")
        body += horse[:split]
        horse_head = horse[split:]
    body += front_leg
    body += skirt(hip, look)
    body += limb([neck, head_c], 10, PAL["skin_shade"])
    body += (f'<g transform="translate({n(hip[0])} {n(hip[1])}) rotate({n(-pose.lean)})">'
             + torso(look, sh) + "</g>")
    if look.hat == "basket":
        # the arms come out from under the basket's rim
        body += front_arm
    body += (f'<g transform="translate({n(head_c[0])} {n(head_c[1])}) rotate({n(-(pose.lean + pose.tilt))})">'
             + head(pose, look, sh, asleep) + "</g>")
    body += horse_head
    if look.held == "pillow":
        centre = to_global(hip, pose.lean, (-26, -24))
        body += pillow(centre, -pose.lean * 0.5 - 6)
    if look.hat != "basket":
        body += front_arm
    return body, lowest, sh.defs, hand_f


def placed(ox, oy, inner, body):
    """The rig's body at a canvas point, `inner` the transform in rig units from there."""
    return f'<g transform="translate({n(ox)} {n(oy)})">' + scaled(f'<g transform="{inner}">{body}</g>') + "</g>"


def render(name, pose, look, w, h, px, extra=""):
    body, lowest, defs, _ = figure(pose, look, "c")
    # the lower foot always touches the ground line, which gives the walk its bob
    shift = -lowest if pose.ground else 0.0
    group = placed(px * w, h, f"translate(0 {n(shift - pose.lift)})", body + extra)
    write(name, document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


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
        self.shift = 100 * speed / fps / SCALE   # rig units the ground moves back each frame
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
        stride = self.stride * SCALE
        return (f"{name}: {self.frames} frames, stride {stride / 100:.2f}, step "
                f"{stride * self.stance / 100:.2f}, {self.speed} units/s, "
                f"cycle {self.frames / self.fps:g} s, {self.fps:g} fps")


# Shuffling at 0.1 units a second: 12 frames over a stride of 0.4, 3 fps.
WALK_GAIT = Gait(12, 0.1, 3, lift=9, kick=3, toe=10, arm_swing=10)
# The pillow hugger's angry pace of 0.3: longer, stomping steps.
ANGRY_GAIT = Gait(8, 0.3, 4, lift=12, kick=5, toe=12, reach=53, bob=2, lean=14, lean_bob=1.5, sway=5)
# The rider's gallop at 0.35: low and bouncy, each foot down for 3 of its 8 frames.
RUN_GAIT = Gait(8, 0.35, 4, stance=3 / 8, lift=20, kick=10, toe=18, reach=50, bob=2, runner=True, lean=12,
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
        group = placed(ox, oy, f"translate(0 {n(-lift)}) rotate({n(a)} 8 0) translate(0 {n(-lowest)})", body)
        if i == frames - 1:
            group += snores(ox + 150 * SCALE, oy - 90 * SCALE)
        write(f"{name}/{prefix}_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def snores(x, y):
    """Two small z's rising from a sleepwalker who has dropped off for good."""
    s = ""
    for dx, dy, k in ((0, 0, 1.0), (16, -20, 0.75)):
        d = (f"M{n(x + dx)},{n(y + dy)} h{n(12 * k)} l{n(-12 * k)},{n(13 * k)} h{n(12 * k)}")
        s += (f'<path d="{d}" fill="none" stroke-width="{n(5 * k + 2 * OW)}"/>'
              f'<path d="{d}" fill="none" stroke="{PAL["pompom"]}" stroke-width="{n(5 * k)}"/>')
    return s


def basic_set(name, look, prefix="", arms=None):
    w, h, px = WALK
    for i in range(WALK_GAIT.frames):
        p = WALK_GAIT.pose(i)
        if arms:
            p.arms = arms(i, p.arms)
        render(f"{name}/{prefix}walk_{i}", p, look, w, h, px)
    for i in range(3):
        p = eat_pose(i)
        if arms:
            p.arms = arms(i, p.arms)
        render(f"{name}/{prefix}eat_{i}", p, look, w, h, px)
    die_frames(name, look.but(held=None), prefix=prefix + "die")


def headgear(name, draw, drop, turn):
    """The headgear alone, for the game to drop on the lawn when it is knocked off; tipped as it lands."""
    body = placed(50, drop, f"rotate({n(turn)})", draw())
    write(name, document(100, 100, pivot(0.5, 0), outlined_group(body)))


# The five kinds: what each neighbour wore when it walked out of the house.
PYJAMAS = Look()
GOWN = Look(top="gown", cloth="gown", legs=("pyjama_back", "pyjama"), slipper="slipper_green", pompom=False,
            hat="cosy")
NIGHTSHIRT = Look(top="nightshirt", cloth="nightshirt", legs=("skin_shade", "skin"), slipper="mule",
                  pompom=False, hair_color="hair_ginger", hat="basket")
QUILT = Look(top="gown", cloth="quilt", legs=("skin_shade", "skin"), slipper="slipper_blue", pompom=True,
             hair="curlers")
NIGHTGOWN = Look(top="nightgown", cloth="nightgown", legs=("skin_shade", "skin"), slipper="bootee", pompom=True,
                 hair="tufts", hat="nightcap")


def hugging(i, _):
    # both arms wrapped round the pillow, which bobs along with the walk
    bob = 2 * math.sin(2 * math.pi * i / WALK_GAIT.frames)
    return ((58 + bob, 40), (35 + bob, 65))


def paper_set():
    look = QUILT.but(held="pillow")
    basic_set("zombies/paper", look, arms=hugging)
    w, h, px = WALK
    angry = QUILT.but(feather=True)
    for i in range(ANGRY_GAIT.frames):
        p = ANGRY_GAIT.pose(i, arm_lift=8, angry=True)
        p.jaw = 0.8
        render(f"zombies/paper/angry_walk_{i}", p, angry, w, h, px)
    for i in range(3):
        p = eat_pose(i)
        p.angry = True
        render(f"zombies/paper/angry_eat_{i}", p, angry, w, h, px)
    burst_frames(look, angry)


def burst_frames(look, angry):
    """The pillow bursts in a puff of feathers, the case goes limp and drops, the face flushes."""
    w, h, px = WALK
    stand = dict(legs=((-10, 8), (12, 10)), lean=4)
    # 0: it bursts at the seam, feathers everywhere, eyes wide
    p = Pose(**stand, arms=hugging(0, None), jaw=0.9)
    body, lowest, defs, _ = figure(p, look.but(held=None), "c")
    centre = to_global(p.hip, p.lean, (-26, -24))
    extra = pillow(centre, -6, burst=True) + feather_cloud(add(centre, (0, -30)), 26, 1)
    arm_f, _ = arm(to_global(p.hip, p.lean, (-2, -42)), p.arms[1][0] + p.lean, p.arms[1][1], PAL["quilt"], PAL["skin"])
    frame(f"zombies/paper/burst_0", body + extra + arm_f, lowest, defs, w, h, px)
    # 1: the empty case hangs from a hand, the flush rises, feathers drift down round it
    p = Pose(**stand, arms=((70, 20), (40, 30)), jaw=0.6, angry=True, tilt=4)
    body, lowest, defs, hand = figure(p, angry.but(feather=False), "c")
    extra = empty_case(add(hand, (0, 16)), 10) + feather_cloud(add(p.hip, (-14, -120)), 40, 2, 11)
    frame(f"zombies/paper/burst_1", body + extra, lowest, defs, w, h, px)
    # 2: the case dropped on the lawn, fists up, ready to storm on
    p = Pose(**{**stand, "lean": 10}, arms=((120, 40), (110, 45)), jaw=1.0, angry=True, tilt=-3)
    body, lowest, defs, _ = figure(p, angry, "c")
    extra = empty_case((-44, lowest - 8), 80) + feather_cloud(add(p.hip, (-10, -70)), 50, 3, 7)
    frame(f"zombies/paper/burst_2", extra + body, lowest, defs, w, h, px)


def frame(name, body, lowest, defs, w, h, px):
    write(name, document(w, h, pivot(px, 0), outlined_group(placed(px * w, h, f"translate(0 {n(-lowest)})", body)),
                         "".join(defs)))


def dragging(i, arms):
    # the far hand hangs at the side, holding the horse by its neck; the near one feels ahead
    return ((12 + 3 * math.sin(2 * math.pi * i / WALK_GAIT.frames), 8), arms[1])


def pole_set():
    basic_set("zombies/pole", NIGHTGOWN.but(held="drag"), arms=dragging)
    w, h = 250, 200
    riding = NIGHTGOWN.but(held="ride")
    for i in range(RUN_GAIT.frames):
        p = RUN_GAIT.pose(i)
        # both hands on the reins behind the horse's head, which nods with the gallop
        p.arms = ((40, 70), (34, 76))
        p.horse = 10 + 8 * math.sin(2 * math.pi * i / RUN_GAIT.frames * 2)
        render(f"zombies/pole/run_{i}", p, riding, w, h, 0.5)
    jump_frames(riding)


def jump_frames(look):
    """A hop astride the horse over the first plant, kept low: the top lane's rider stays in the picture."""
    w, h, px = 250, 280, 0.5
    # (pose, lift of the body above the pivot in rig units)
    steps = [
        (Pose(legs=((-20, 50), (20, 60)), arms=((40, 70), (34, 76)), lean=24, horse=30, jaw=0.3), 0),
        (Pose(legs=((30, 90), (50, 100)), arms=((30, 80), (24, 86)), lean=34, horse=24, jaw=0.7), 30),
        (Pose(legs=((60, 110), (80, 120)), arms=((40, 80), (34, 84)), lean=48, horse=4, jaw=1.0, tilt=-6), 40),
        (Pose(legs=((0, 30), (20, 40)), arms=((50, 60), (44, 66)), lean=22, horse=-14, jaw=0.6), 14),
    ]
    for i, (pose, lift) in enumerate(steps):
        body, lowest, defs, _ = figure(pose, look, "c")
        # only the crouch stands on the ground; the rest ride the air
        group = placed(px * w, h, f"translate(0 {n(-lowest - lift)})", body)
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
    headgear("zombies/lampshade/shade", tea_cosy, 100 - 22 * SCALE, 15)
    headgear("zombies/bucket/pail", lambda: laundry_basket(worn=False), 100 - 48 * SCALE, 8)
    paper_set()
    pole_set()
