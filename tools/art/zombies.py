"""Zombie rig: one parameterised figure drawn in every pose, so all frames match.

Coordinates are viewBox units with the origin between the feet and y down;
the figure faces left (forward is -x). Angles are degrees from straight down,
positive swinging forward.
"""
import math

from svgkit import (PAL, OUTLINE, Shader, add, circle, document, ellipse_d, flat, limb, n,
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
        self.feet = None                      # or ((x, y, shoe turn), ...) back, front: the legs reach them
        self.arms = ((80, 10), (80, 10))      # (shoulder, elbow) back, front
        self.tilt = 0.0
        self.jaw = 0.2
        self.angry = False
        self.ground = True
        self.lift = 0.0
        self.__dict__.update(kw)


class Look:
    def __init__(self, coat="coat", coat_back="coat_back", tie=True, hat=None, paper=False,
                 pole=False, stripe=False):
        self.coat, self.coat_back, self.tie = coat, coat_back, tie
        self.hat, self.paper, self.pole, self.stripe = hat, paper, pole, stripe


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


def leg(hip, k, a, turn, color):
    s = limb([hip, k, a], LEG_W, color)
    foot = f'translate({n(a[0])} {n(a[1])}) rotate({n(turn)})'
    s += (f'<path d="M8,-3 L-10,-4 C-20,-4 -21,6 -13,6 L8,6 C11,6 11,-3 8,-3 Z" '
          f'fill="{PAL["shoe"]}" transform="{foot}"/>')
    return s


def arm(shoulder, sh_a, el_a, color, hand):
    e = swing(shoulder, UPPER_ARM, sh_a)
    w = swing(e, FOREARM, sh_a + el_a)
    s = limb([shoulder, e, w], ARM_W, color)
    s += circle(w, 6.5, hand)
    return s, w


def torso(look, sh):
    coat = PAL[look.coat]
    d = "M-16,4 C-19,-14 -20,-34 -17,-46 Q-14,-52 -4,-52 L10,-52 Q18,-52 18,-44 C20,-30 20,-12 18,4 Z"
    s = sh.shape(d, coat, PAL["coat_shade"] if look.coat == "coat" else PAL[look.coat_back],
                 None, None, shift=5)
    if look.stripe:
        s += flat("M-17,-30 L18,-30 L18,-24 L-17,-24 Z", PAL["stripe"])
        s += '<path d="M-18,-30 H19 M-18,-24 H19" fill="none" stroke-width="2"/>'
    else:
        s += path("M-13,-51 L-2,-51 L-7,-24 Z", PAL["shirt"], ' stroke-width="2.5"')
    if look.tie:
        s += path("M-8,-48 L-5,-48 L-3,-30 L-7,-25 L-10,-31 Z", PAL["tie"], ' stroke-width="2.5"')
    # trouser band and a torn hem make the coat read as clothes, not a box
    s += path("M-16,4 L-12,-2 L-7,4 L-2,-1 L3,4 L9,-1 L14,4 L18,2 L18,8 L-16,8 Z", PAL[look.coat])
    s += '<path d="M6,-40 L9,-33 M-2,-14 L3,-12" fill="none" stroke-width="2"/>'
    return s


def head(pose, look, sh):
    skin = PAL["angry" if pose.angry else "skin"]
    shade = PAL["angry_shade" if pose.angry else "skin_shade"]
    hi = PAL["angry_hi" if pose.angry else "skin_hi"]
    skull = ("M-21,-4 C-23,-22 -8,-28 4,-27 C18,-26 24,-12 22,3 C21,14 13,20 4,21 "
             "L-10,22 C-19,22 -23,14 -21,-4 Z")
    s = circle((15, 2), 6, skin)
    s += sh.shape(skull, skin, shade, hi, flat(ellipse_d(-8, -18, 9, 5), "FILL", ' transform="rotate(-20 -8 -18)"'))
    # hair: a few wisps
    s += '<path d="M-2,-27 Q0,-36 6,-34 M6,-27 Q10,-35 15,-31 M12,-24 Q19,-28 21,-22" fill="none" stroke-width="2.5"/>'
    # eyes: one wide, one droopy
    s += circle((-10, -7), 7.5, PAL["eye"], ' stroke-width="2.5"')
    s += circle((3, -8), 5.5, PAL["eye"], ' stroke-width="2.5"')
    s += flat(ellipse_d(-12.5, -6, 2.6, 2.6) + " " + ellipse_d(0.5, -6.5, 2.1, 2.1), OUTLINE)
    s += flat("M-2.5,-11 A5.5,5.5 0 0,1 8.5,-11 L8.5,-9 L-2.5,-9 Z", skin)
    if pose.angry:
        s += '<path d="M-18,-17 L-5,-12 M-2,-14 L8,-17" fill="none" stroke-width="3.5"/>'
    else:
        s += '<path d="M-16,-17 L-6,-16 M-1,-15 L7,-14" fill="none" stroke-width="3"/>'
    # mouth: opens with the jaw
    j = 3 + 9 * pose.jaw
    mouth = f"M-17,8 Q-9,6 -1,8 L-2,{n(8 + j)} Q-10,{n(10 + j)} -16,{n(7 + j)} Z"
    s += path(mouth, PAL["mouth"], ' stroke-width="2.5"')
    s += flat(f"M-12,7.5 H-7 V{n(8 + min(j, 6))} H-12 Z", PAL["tooth"])
    if look.hat == "cone":
        s += cone()
    elif look.hat == "bucket":
        s += bucket()
    return s


def cone():
    s = path("M-28,-14 Q2,-24 30,-12 L30,-8 Q2,-18 -28,-9 Z", PAL["cone_shade"])
    s += path("M-18,-17 L0,-64 Q4,-68 8,-64 L22,-16 Q2,-22 -18,-17 Z", PAL["cone"])
    s += flat("M6,-62 L20,-18 Q16,-19 13,-19 L4,-60 Z", PAL["cone_shade"])
    s += path("M-12,-32 Q3,-36 17,-31 L14,-42 Q3,-45 -7,-42 Z", PAL["cone_stripe"], ' stroke-width="2.5"')
    s += flat("M-2,-56 L-12,-26 L-9,-27 L0,-56 Z", PAL["white"], ' fill-opacity="0.5"')
    return s


def bucket():
    s = path("M-26,-6 L-19,-44 Q2,-50 22,-42 L28,-4 Q2,-12 -26,-6 Z", PAL["metal"])
    s += flat("M12,-44 L22,-42 L28,-4 L19,-5 Z", PAL["metal_shade"])
    s += flat("M-17,-40 L-14,-42 L-20,-10 L-23,-9 Z", PAL["metal_hi"])
    s += '<path d="M-22,-20 Q2,-27 25,-19 M-20,-34 Q2,-40 23,-32" fill="none" stroke-width="2.5"/>'
    s += path(ellipse_d(2, -45, 21, 5), PAL["metal_shade"])
    s += '<path d="M24,-22 Q34,-12 27,-4" fill="none" stroke-width="3"/>'
    s += '<path d="M-6,-24 Q-2,-21 2,-24" fill="none" stroke-width="2"/>'
    return s


def newspaper(hand_a, hand_b):
    cx = (hand_a[0] + hand_b[0]) / 2 - 4
    cy = (hand_a[1] + hand_b[1]) / 2 - 8
    t = f"translate({n(cx)} {n(cy)}) rotate(-6)"
    s = path("M-20,-30 L18,-32 L20,26 L-18,28 Z", PAL["news"])
    s += flat("M2,-31 L18,-32 L20,26 L4,27 Z", PAL["paper_shade"])
    ink = PAL["news_ink"]
    s += flat("M-15,-25 H13 V-18 H-15 Z", ink)
    s += flat("M-15,-13 H-2 V3 H-15 Z", ink, ' fill-opacity="0.6"')
    lines = " ".join(f"M1,{y} H14" for y in range(-12, 4, 5))
    lines += " " + " ".join(f"M-15,{y} H14" for y in range(8, 24, 5))
    s += f'<path d="{lines}" fill="none" stroke="{ink}" stroke-width="2"/>'
    s += '<path d="M0,-31 L1,27" fill="none" stroke-width="2"/>'
    return f'<g transform="{t}">{s}</g>'


def figure(pose, look, prefix):
    """Returns (svg body, lowest y) in the figure's own frame."""
    sh = Shader(prefix)
    hip = pose.hip
    skin = PAL["skin"]
    if pose.feet:
        joints = [(knee_for(hip, f[:2]), f[:2], f[2]) for f in pose.feet]
    else:
        joints = [bent_leg(hip, thigh, knee) for thigh, knee in pose.legs]
    back_leg = leg(hip, *joints[0], PAL["trousers_back"])
    front_leg = leg(hip, *joints[1], PAL["trousers"])
    back_foot, front_foot = joints[0][1], joints[1][1]
    shoulder_b = to_global(hip, pose.lean, (6, -44))
    shoulder_f = to_global(hip, pose.lean, (-2, -42))
    sleeve_b = PAL[look.coat_back]
    sleeve_f = PAL[look.coat]
    back_arm, hand_b = arm(shoulder_b, pose.arms[0][0] + pose.lean, pose.arms[0][1], sleeve_b, PAL["skin_shade"])
    front_arm, hand_f = arm(shoulder_f, pose.arms[1][0] + pose.lean, pose.arms[1][1], sleeve_f, skin)
    neck = to_global(hip, pose.lean, (0, -50))
    head_c = add(neck, rot((-3, -23), -(pose.lean + pose.tilt)))
    body = back_arm + back_leg + front_leg
    body += limb([neck, head_c], 10, PAL["skin_shade"])
    body += (f'<g transform="translate({n(hip[0])} {n(hip[1])}) rotate({n(-pose.lean)})">'
             + torso(look, sh) + "</g>")
    body += (f'<g transform="translate({n(head_c[0])} {n(head_c[1])}) rotate({n(-(pose.lean + pose.tilt))})">'
             + head(pose, look, sh) + "</g>")
    if look.pole:
        # carried level, a little more of it ahead of the hands than behind
        body += limb([add(hand_f, (80, -10)), add(hand_f, (-110, 12))], 6, PAL["pole"])
    if look.paper:
        body += newspaper(hand_b, hand_f)
        body += circle(hand_f, 6.5, skin) + circle(add(hand_b, (-6, -2)), 6.5, skin)
    else:
        body += front_arm
    lowest = max(back_foot[1], front_foot[1]) + ANKLE_H
    return body, lowest, sh.defs, hand_f


def render(name, pose, look, w, h, px):
    body, lowest, defs, _ = figure(pose, look, "c")
    # the lower foot always touches the ground line, which gives the walk its bob
    shift = -lowest if pose.ground else 0.0
    t = f"translate({n(px * w)} {n(h + shift - pose.lift)})"
    write(name, document(w, h, pivot(px, 0), outlined_group(f'<g transform="{t}">{body}</g>'), "".join(defs)))


WALK = (140, 200, 0.6)
DIE = (250, 200, 0.28)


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
        """(x, y, shoe turn) of a foot that lands, well ahead, at phase 0."""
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


def die_frames(name, look, frames=4):
    w, h, px = DIE
    angles = (8, 32, 62, 88)
    for i in range(frames):
        a = angles[i]
        pose = Pose(legs=((-6, 6), (10, 8 + 10 * i)),
                    arms=((100 + 30 * i, 10), (120 + 25 * i, 14)),
                    lean=4, tilt=-10 * i, jaw=0.6)
        body, lowest, defs, _ = figure(pose, look, "c")
        lift = math.sin(math.radians(a)) * 24
        ox, oy = px * w, h
        t = (f"translate({n(ox)} {n(oy - lift)}) rotate({n(a)} 8 0) translate(0 {n(-lowest)})")
        group = f'<g transform="{t}">{body}</g>'
        write(f"{name}/die_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def basic_set(name, look):
    w, h, px = WALK
    for i in range(WALK_GAIT.frames):
        render(f"{name}/walk_{i}", WALK_GAIT.pose(i), look, w, h, px)
    for i in range(3):
        render(f"{name}/eat_{i}", eat_pose(i), look, w, h, px)
    die_frames(name, look)


def paper_set():
    look = Look(paper=True)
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
    plain = Look()
    for i in range(ANGRY_GAIT.frames):
        p = ANGRY_GAIT.pose(i, arm_lift=30, angry=True)
        p.jaw = 0.8
        render(f"zombies/paper/angry_walk_{i}", p, plain, w, h, px)
    for i in range(3):
        p = eat_pose(i)
        p.angry = True
        render(f"zombies/paper/angry_eat_{i}", p, plain, w, h, px)
    die_frames("zombies/paper", plain)


def pole_set():
    athlete = dict(coat="jersey", coat_back="jersey_back", tie=False, stripe=True)
    basic_set("zombies/pole", Look(**athlete))
    w, h = 250, 200
    for i in range(RUN_GAIT.frames):
        p = RUN_GAIT.pose(i, arm_lift=-20)
        render(f"zombies/pole/run_{i}", p, Look(pole=True, **athlete), w, h, 0.5)
    jump_frames(athlete)


def jump_frames(athlete):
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
        body, lowest, defs, hand = figure(pose, Look(**athlete), "c")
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
        pole = limb([tip, top], 6, PAL["pole"])
        group = f'<g transform="{t}">{pole}{body}</g>'
        write(f"zombies/pole/jump_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def build():
    for name, gait in (("walk", WALK_GAIT), ("angry_walk", ANGRY_GAIT), ("run", RUN_GAIT)):
        gait.check(name)
        print(gait.row(name))
    basic_set("zombies/normal", Look())
    basic_set("zombies/lampshade", Look(hat="cone"))
    basic_set("zombies/bucket", Look(hat="bucket"))
    paper_set()
    pole_set()
