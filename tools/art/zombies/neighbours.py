"""The sleepwalkers who do not walk the lawn: the airbed drifter and the duvet diver.

The airbed drifter sits on a camping airbed that the orchard's mist carries over the plants; the duvet
diver pulls the lawn over its head like the bedclothes and burrows along under it. Both are drawn by the
sleepwalkers' rig (zombies/sleepwalkers.py) at its SCALE.
"""
import math

from kit.svgkit import (PAL, Shader, circle, document, ellipse_d, flat, n, outlined_group, path, pivot, round_rect_d,
                        write)
from zombies import sleepwalkers
from zombies.sleepwalkers import Look, Pose, WALK_GAIT, basic_set, figure, placed

PAL.update({
    # the airbed drifter: coral pyjamas, navy slippers and a navy satin sleep mask, a lagoon-teal airbed
    "coral": "#f08a6c", "coral_back": "#cf6b52",
    "slipper_navy": "#3f4d8f", "slipper_navy_back": "#2f3b73",
    "mask": "#34407a", "mask_hi": "#5a68a8",
    "airbed": "#3fb0b8", "airbed_shade": "#2c8990", "airbed_hi": "#9fe0e4", "airbed_valve": "#f2e6b0",
    "mist": "#f1ecfa",
    # the duvet diver: rust flannel pyjamas, mustard slippers, a patchwork quilt over head and back
    "flannel": "#c9683f", "flannel_back": "#a65330",
    "slipper_mustard": "#d9a93a", "slipper_mustard_back": "#b68a28",
    "patch_a": "#e8c15a", "patch_b": "#d77a8e", "patch_c": "#6fa8c9", "patch_d": "#f4ead2",
    "quilt_binding": "#f4ead2",
})

DRIFTER = Look(top="pyjamas", cloth="coral", legs=("coral_back", "coral"), slipper="slipper_navy", pompom=False,
               hair="bed", hair_color="hair_black")
DRIFTER.mask = True
DIVER = Look(top="pyjamas", cloth="flannel", legs=("flannel_back", "flannel"), slipper="slipper_mustard",
             pompom=True, hair="bed", hair_color="hair_ginger", hat="hood")

DRIFT = (180, 200, 0.55)   # the drift and landing frames: the airbed is wider than a walker
BURROW = (200, 200, 0.5)   # the dive, the tunnel and the coming up: the hump is long
ALTITUDE = 58              # rig units from the lawn to the airbed's underside while it drifts


# ---- what they wear on their heads --------------------------------------------------------------

def sleep_mask(pose, look, asleep):
    """A satin sleep mask pushed up on the forehead, its strap round the head, two shut eyes stitched on."""
    if not getattr(look, "mask", False):
        return ""
    s = '<path d="M-24,-22 Q2,-30 27,-16" fill="none" stroke-width="6"/>'
    s += f'<path d="M-24,-22 Q2,-30 27,-16" fill="none" stroke="{PAL["mask"]}" stroke-width="3"/>'
    d = "M-27,-24 C-28,-33 -17,-36 -10,-31 Q-6,-34 -2,-31 C5,-36 14,-32 12,-24 C10,-17 0,-18 -6,-21 C-12,-17 -25,-17 -27,-24 Z"
    s += path(d, PAL["mask"], ' stroke-width="2.5"')
    s += flat("M-23,-29 Q-18,-33 -13,-31 Q-18,-30 -23,-27 Z", PAL["mask_hi"])
    s += (f'<path d="M-22,-25 Q-17,-22 -12,-25 M-4,-26 Q1,-23 6,-26 M-17,-23 l-1,3 M1,-24 l0,3" fill="none" '
          f'stroke="{PAL["white"]}" stroke-width="1.5"/>')
    return s


HOOD = ("M-28,-8 C-32,-34 -10,-46 8,-44 C30,-42 42,-22 40,2 C46,22 50,44 46,62 L16,64 C18,42 20,26 17,14 "
        "C25,2 22,-14 9,-22 C-2,-28 -16,-25 -28,-8 Z")


def quilt_hood(pose, look, asleep):
    """A patchwork quilt pulled over the head like the bedclothes, its tail down the back; the face peeps out."""
    if look.hat != "hood":
        return ""
    sh = Shader("qh")
    s = sh.shape(HOOD, PAL["patch_d"], PAL["pillow_shade"], None, None, shift=4)
    colours = ("patch_a", "patch_b", "patch_c", "flannel", "patch_d")
    patches = ""
    for row, y in enumerate(range(-50, 70, 14)):
        for col, x in enumerate(range(-36, 56, 14)):
            patches += flat(f"M{x},{y} h14 v14 h-14 Z", PAL[colours[(row * 2 + col) % len(colours)]])
    stitches = " ".join(f"M-40,{y} H60" for y in range(-50, 70, 14)) + " " + " ".join(
        f"M{x},-50 V70" for x in range(-36, 56, 14))
    s += (f'<clipPath id="qhp"><path d="{HOOD}"/></clipPath><g clip-path="url(#qhp)">{patches}'
          f'<path d="{stitches}" fill="none" stroke="{PAL["pillow_shade"]}" stroke-width="1.2" stroke-dasharray="2 2"/>'
          + flat("M8,-44 C30,-42 42,-22 40,2 C46,22 50,44 46,62 L38,62 C40,40 34,20 30,0 C30,-20 24,-34 8,-44 Z",
                 PAL["skin_ring"], ' fill-opacity="0.35"') + "</g>")
    s += f'<path d="{HOOD}" fill="none"/>'
    # the binding round the face
    s += '<path d="M-28,-8 C-16,-25 -2,-28 9,-22 C22,-14 25,2 17,14" fill="none" stroke-width="7"/>'
    s += (f'<path d="M-28,-8 C-16,-25 -2,-28 9,-22 C22,-14 25,2 17,14" fill="none" '
          f'stroke="{PAL["quilt_binding"]}" stroke-width="3.5"/>')
    return "<defs>" + "".join(sh.defs) + "</defs>" + s


sleepwalkers.HEAD_EXTRAS += [sleep_mask, quilt_hood]


# ---- composing a frame --------------------------------------------------------------------------

def compose(name, canvas, pose, look, back="", front="", at=(0.0, 0.0), asleep=False, standing=True):
    """The rig's figure at `at` (rig units from the pivot on the lawn) between drawings behind and in front.

    A standing figure is set with its lower foot on the lawn; a sitting one with its hip at `at`."""
    w, h, px = canvas
    body, lowest, defs, _ = figure(pose, look, "c", asleep)
    shift = (-lowest if standing else -pose.hip[1]) + at[1]
    inner = back + f'<g transform="translate({n(at[0])} {n(shift)})">{body}</g>' + front
    write(name, document(w, h, pivot(px, 0), outlined_group(placed(px * w, h, "", inner)), "".join(defs)))


def mist(x, y, phase):
    """The orchard's drowsy mist under the airbed: soft stacked puffs that drift back as it goes."""
    s = ""
    for k, (dx, r) in enumerate(((-70, 16), (-38, 20), (-4, 22), (30, 19), (60, 15))):
        ox = dx + 8 * math.sin(2 * math.pi * (phase + k * 0.23))
        oy = y + 3 * math.cos(2 * math.pi * (phase + k * 0.31))
        s += flat(ellipse_d(x + ox, oy, r * 1.3, r * 0.45), PAL["mist"], ' fill-opacity="0.6"')
        s += flat(ellipse_d(x + ox - 4, oy - 2, r * 0.8, r * 0.28), PAL["white"], ' fill-opacity="0.5"')
    return s


def airbed(top, sag=0.0, thick=24.0, tilt=0.0, hiss=False):
    """A camping airbed seen from the side, its top at `top`: ribbed tubes, a pillow end behind the sleeper,
    the valve at the front corner. `sag` bends it as the air runs out."""
    sh = Shader("ab")
    left, right = -100, 66
    bottom = top + thick
    mid = (left + right) / 2
    d = (f"M{left + 10},{n(top + sag * 10)} Q{n(mid)},{n(top + sag * 22)} {right - 10},{n(top)} "
         f"Q{right},{n(top)} {right},{n(top + thick / 2)} Q{right},{n(bottom)} {right - 10},{n(bottom)} "
         f"Q{n(mid)},{n(bottom + sag * 16)} {left + 10},{n(bottom + sag * 12)} "
         f"Q{left},{n(bottom + sag * 12)} {left},{n(top + thick / 2 + sag * 11)} Q{left},{n(top + sag * 10)} {left + 10},{n(top + sag * 10)} Z")
    s = sh.shape(d, PAL["airbed"], PAL["airbed_shade"], PAL["airbed_hi"],
                 flat(f"M{left + 12},{n(top + 4 + sag * 10)} Q{n(mid)},{n(top + 2 + sag * 21)} {right - 14},{n(top + 4)}"
                      f" L{right - 14},{n(top + 7)} Q{n(mid)},{n(top + 5 + sag * 21)} {left + 12},{n(top + 7 + sag * 10)} Z",
                      "FILL"), shift=3)
    # the tubes' seams
    seams = ""
    for x in range(left + 24, right - 8, 19):
        u = (x - left) / (right - left)
        dip = sag * 22 * 4 * u * (1 - u)
        seams += f"M{x},{n(top + 3 + dip)} Q{x + 3},{n(top + thick / 2 + dip)} {x},{n(bottom - 3 + dip)} "
    s += f'<path d="{seams}" fill="none" stroke="{PAL["airbed_shade"]}" stroke-width="2.5"/>'
    # the pillow end, a fatter tube behind the sleeper
    s += sh.shape(ellipse_d(right - 18, top + 1, 20, 9 * (1 - 0.5 * sag)), PAL["airbed"], PAL["airbed_shade"],
                  None, None, shift=2.5)
    # the valve
    vy = top + thick * 0.55 + sag * 11
    s += path(round_rect_d(left - 7, vy - 4, 9, 8, 2), PAL["airbed_valve"], ' stroke-width="2.5"')
    if hiss:
        s += (f'<path d="M{left - 10},{n(vy - 6)} l-12,-6 M{left - 11},{n(vy)} l-15,0 M{left - 10},{n(vy + 6)} l-12,6" '
              f'fill="none" stroke="{PAL["white"]}" stroke-width="2.5"/>')
    return "<defs>" + "".join(sh.defs) + "</defs>" + f'<g transform="rotate({n(tilt)} 0 {n(top)})">{s}</g>'


def flat_airbed(y):
    """The airbed with its air gone, crumpled on the lawn under the sleeper's feet."""
    d = (f"M-70,{y} Q-74,{y - 8} -60,{y - 9} Q-40,{y - 4} -24,{y - 10} Q-6,{y - 5} 10,{y - 11} Q30,{y - 5} 48,{y - 10} "
         f"Q62,{y - 9} 62,{y - 2} Q60,{y + 2} 40,{y + 1} L-60,{y + 1} Q-70,{y + 1} -70,{y} Z")
    return (path(d, PAL["airbed"]) + flat(f"M-60,{y - 7} Q-40,{y - 2} -24,{y - 8} L-24,{y - 5} Q-40,{y + 1} -60,{y - 4} Z",
                                          PAL["airbed_hi"])
            + f'<path d="M-30,{y - 7} l3,7 M0,{y - 8} l2,8 M28,{y - 7} l-2,7" fill="none" stroke="{PAL["airbed_shade"]}" stroke-width="2"/>')


# ---- the airbed drifter -------------------------------------------------------------------------

def sitting(i, frames, kick=3.0, arms=None, jaw=None):
    u = 2 * math.pi * i / frames
    return Pose(hip=(0.0, 0.0), legs=((80 + kick * math.sin(u), 14), (88 - kick * math.sin(u), 10)),
                arms=arms or ((82 + 4 * math.sin(u), 12), (86 - 4 * math.sin(u), 8)),
                lean=-2 + 2 * math.sin(u), tilt=6 * math.sin(u + 1), jaw=0.3 + 0.2 * math.cos(u) if jaw is None else jaw)


def drifter_set():
    basic_set("zombies/airbed", DRIFTER)
    frames = 8
    for i in range(frames):
        u = 2 * math.pi * i / frames
        bob = 4 * math.sin(u)
        top = -ALTITUDE - 20 + bob
        back = mist(-10, -ALTITUDE + 2, i / frames) + airbed(top, thick=20, tilt=2 * math.sin(u + 0.6))
        compose(f"zombies/airbed/drift_{i}", DRIFT, sitting(i, frames), DRIFTER, back=back, at=(-8, top + 10),
                standing=False)
    # punctured: it hisses and sags, comes down, and stands up on the flattened airbed
    top = -30 - 18
    compose("zombies/airbed/land_0", DRIFT, sitting(0, 8, arms=((130, 20), (140, 16)), jaw=0.9), DRIFTER,
            back=mist(-10, -24, 0.4) + airbed(top, sag=0.6, thick=18, tilt=-4, hiss=True), at=(-8, top + 6),
            standing=False)
    top = -10 - 10
    low = Pose(hip=(0.0, 0.0), legs=((50, 40), (60, 44)), arms=((110, 20), (118, 16)), lean=8, tilt=-4, jaw=0.7)
    compose("zombies/airbed/land_1", DRIFT, low, DRIFTER, back=airbed(top, sag=1.0, thick=10, tilt=-2, hiss=True),
            at=(-8, top + 4), standing=False)
    stand = WALK_GAIT.pose(0)
    compose("zombies/airbed/land_2", DRIFT, stand, DRIFTER, back=flat_airbed(0), at=(0, 0))


# ---- the duvet diver ----------------------------------------------------------------------------

def hump(length, height, phase, feet=True, clods=0.0):
    """The lawn pulled over the sleeper like a duvet: a low hump of turf that rolls along the lane, the
    slippers sticking out of its back end, kicking as they do under the bedclothes."""
    sh = Shader("hm")
    front, back = -length * 0.55, length * 0.45
    ripple = 3 * math.sin(2 * math.pi * phase)
    d = (f"M{n(front)},0 C{n(front + 8)},{n(-height * 0.9 - ripple)} {n(front + length * 0.35)},{n(-height - ripple)} "
         f"{n(front + length * 0.55)},{n(-height + ripple)} C{n(back - 20)},{n(-height * 0.95 + ripple)} {n(back)},{n(-height * 0.5)} "
         f"{n(back + 4)},0 Z")
    s = ""
    if feet:
        for k, (dy, colour) in enumerate(((-14, PAL["slipper_mustard_back"]), (-6, PAL["slipper_mustard"]))):
            kick = 16 * math.sin(2 * math.pi * phase + k * math.pi)
            slipper = (path("M0,-7 C0,-13 19,-13 27,-7 C36,-1 35,9 27,9 L0,9 Z", colour)
                       + circle((28, -4), 6, PAL["pompom"], ' stroke-width="2.5"'))
            s += f'<g transform="translate({n(back - 8)} {n(dy * 1.6)}) rotate({n(-35 + kick)})">{slipper}</g>'
    s += sh.shape(d, PAL["lawn_a"], PAL["lawn_b"], PAL["grass_hi"],
                  flat(f"M{n(front + 12)},{n(-height * 0.6)} Q{n(front + length * 0.3)},{n(-height * 1.02)} "
                       f"{n(front + length * 0.5)},{n(-height * 0.95)} L{n(front + length * 0.5)},{n(-height * 0.8)} "
                       f"Q{n(front + length * 0.3)},{n(-height * 0.85)} {n(front + 14)},{n(-height * 0.45)} Z", "FILL"),
                  shift=4)
    # tufts of grass on its back and the soil torn at its front
    tufts = ""
    for k in range(5):
        x = front + length * (0.15 + 0.17 * k)
        u = (x - front) / length
        y = -height * (0.55 + 1.6 * u * (1 - u)) - ripple * (1 if u < 0.55 else -1) * 0.8
        tufts += f"M{n(x)},{n(y + 2)} l-3,-7 M{n(x + 3)},{n(y + 1)} l1,-8 M{n(x + 6)},{n(y + 2)} l4,-6 "
    s += f'<path d="{tufts}" fill="none" stroke="{PAL["lawn_a_tuft"]}" stroke-width="2.5"/>'
    s += path(f"M{n(front - 6)},1 Q{n(front)},-8 {n(front + 12)},-5 Q{n(front + 6)},2 {n(front - 6)},1 Z",
              PAL["soil"], ' stroke-width="2.5"')
    # the corner of the patchwork quilt peeping out under the front
    s += path(f"M{n(front + 10)},0 L{n(front + 16)},-10 L{n(front + 26)},-4 L{n(front + 24)},0 Z", PAL["patch_b"],
              ' stroke-width="2.5"')
    for k in range(int(clods)):
        a = 2.1 * k + phase * 3
        cx, cy = front - 8 - 10 * k, -height * 0.8 - 14 * math.sin(a) ** 2 - 6 * k
        s += path(ellipse_d(cx, cy, 5, 4), PAL["soil"], ' stroke-width="2.5"')
    return "<defs>" + "".join(sh.defs) + "</defs>" + s


def turf_flap(x, y, turn):
    """A square of turf flung back like a duvet's corner."""
    d = "M-26,-4 Q0,-10 26,-4 L24,6 Q0,2 -24,6 Z"
    s = path(d, PAL["lawn_a"]) + flat("M-24,2 Q0,-2 24,2 L24,6 Q0,2 -24,6 Z", PAL["soil"])
    s += f'<path d="M-16,-6 l-2,-6 M-2,-8 l1,-7 M12,-7 l3,-6" fill="none" stroke="{PAL["lawn_a_tuft"]}" stroke-width="2.5"/>'
    return f'<g transform="translate({n(x)} {n(y)}) rotate({n(turn)})">{s}</g>'


def soil_patch(w=46):
    return path(ellipse_d(-4, -2, w, 7), PAL["soil"], ' stroke-width="2.5"') + flat(ellipse_d(-8, -3, w * 0.7, 3.5), PAL["soil_hi"])


def clods(cx, cy, count, spread):
    s = ""
    for k in range(count):
        a = math.radians(200 + 140 * k / max(count - 1, 1))
        s += path(ellipse_d(cx + spread * math.cos(a), cy + spread * 0.7 * math.sin(a), 5 - k % 2, 4), PAL["soil"],
                  ' stroke-width="2.5"')
    return s


def diver_set():
    basic_set("zombies/burrow", DIVER)
    # the dive: a crouch with the arms out in front, the lawn lifted like the edge of a duvet
    crouch = Pose(legs=((-30, 60), (10, 70)), arms=((120, 10), (126, 6)), lean=48, tilt=20, jaw=0.5)
    compose("zombies/burrow/dig_0", BURROW, crouch, DIVER, back=soil_patch(50),
            front=turf_flap(-60, -16, -40))
    for i, (length, height) in enumerate(((100, 40), (140, 44)), start=1):
        compose_hump(f"zombies/burrow/dig_{i}", hump(length, height, 0.2 * i, clods=3), soil_patch(40 + 10 * i))
    for i in range(6):
        compose_hump(f"zombies/burrow/under_{i}", hump(150, 44, i / 6))
    # coming up: the turf thrown off overhead, a stretch and a yawn, and on it walks
    rise = Pose(legs=((-20, 40), (20, 50)), arms=((160, 10), (170, 6)), lean=10, tilt=-6, jaw=0.8)
    compose("zombies/burrow/surface_0", BURROW, rise, DIVER, back=soil_patch(52),
            front=turf_flap(-10, -200, 160) + clods(0, -150, 4, 40))
    stretch = Pose(arms=((175, 4), (180, 2)), lean=-6, tilt=-14, jaw=1.0)
    compose("zombies/burrow/surface_1", BURROW, stretch, DIVER, back=soil_patch(48), front=clods(-10, -60, 3, 60))
    compose("zombies/burrow/surface_2", BURROW, WALK_GAIT.pose(0), DIVER, back=soil_patch(44))


def compose_hump(name, drawing, back=""):
    w, h, px = BURROW
    write(name, document(w, h, pivot(px, 0), outlined_group(placed(px * w, h, "", back + drawing))))


def build():
    drifter_set()
    diver_set()
