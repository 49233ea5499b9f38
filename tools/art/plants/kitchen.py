"""The plants: every frame of every plant, drawn from one function per plant.

Canvas 100 x 100 (the tall wall 100 x 130), y down, the base of the plant at (50, 100) and the pivot
0.1 right of it (see PIVOT). Each drawing function takes a Shader and the frame's pose and returns the body; the
cards call the same functions to draw their portraits.
"""
import math

from kit.plantkit import (C, Ink, ball, blush, breath, eyes, grouped, leaf, leaf_d, line, o_mouth, outlined,
                      geometric, rosette, rotate_about, scaled, smile, smooth_stalk, stroke, thick, wave)
from kit.svgkit import OUTLINE, Shader, circle, document, ellipse_d, flat, n, path, write

IDLE = 6          # idle frames of most plants (4 fps: one breath in 1.5 s)
WALL_IDLE = 4     # idle frames of the walls (3 fps)


class Pose:
    """Where a plant is in its cycle: `sway` in degrees about its base, `rise` in units, plus
    whatever the plant's own acts need."""

    def __init__(self, sway=0.0, rise=0.0, **kw):
        self.sway, self.rise = sway, rise
        self.act = kw.pop("act", None)
        self.k = kw.pop("k", 0.0)
        self.phase = kw.pop("phase", 0.0)
        self.look = kw.pop("look", 1.0)
        self.damage = kw.pop("damage", 0)
        self.__dict__.update(kw)


def idle_pose(i, frames=IDLE, sway=3.0, rise=2.0):
    return Pose(sway=sway * wave(i, frames), rise=rise * breath(i, frames), phase=i / frames)


def upper(pose, pivot=(50, 97)):
    """The transform of everything above the rosette."""
    return f"translate(0 {n(-pose.rise)}) {rotate_about(pose.sway, *pivot)}"


# ---- sun plant -------------------------------------------------------------------------------

def baby_sun(sh, c, r, glow, rays):
    """The little sun growing in the cup: glow behind, short rays when it shines."""
    s = circle(c, r * (1.7 + 0.5 * glow), "url(#sunglow)", f' stroke="none" fill-opacity="{n(0.45 + 0.5 * glow)}"')
    if rays > 0:
        tips = []
        for k in range(10):
            a = math.radians(k * 36 - 90)
            r_out = r + rays * (1.0 if k % 2 == 0 else 0.7)
            tip = (c[0] + r_out * math.cos(a), c[1] + r_out * math.sin(a))
            left = (c[0] + (r - 1) * math.cos(a - 0.22), c[1] + (r - 1) * math.sin(a - 0.22))
            right = (c[0] + (r - 1) * math.cos(a + 0.22), c[1] + (r - 1) * math.sin(a + 0.22))
            tips.append(f"M{n(left[0])},{n(left[1])} L{n(tip[0])},{n(tip[1])} L{n(right[0])},{n(right[1])} Z")
        s += path(" ".join(tips), C["sun_rim"])
    spot = flat(ellipse_d(c[0] - r * 0.35, c[1] - r * 0.38, r * 0.34, r * 0.22), "FILL",
                f' transform="rotate(-35 {n(c[0] - r * 0.35)} {n(c[1] - r * 0.38)})"')
    s += sh.shape(ellipse_d(c[0], c[1], r, r), C["sun"], C["sun_rim"], C["sun_hi"], spot, shift=2.5)
    return s


SUN_GLOW_DEF = ('<radialGradient id="sunglow" cx="0.5" cy="0.5" r="0.5">'
                f'<stop offset="0.35" stop-color="{C["sun_glow"]}" stop-opacity="0.9"/>'
                f'<stop offset="1" stop-color="{C["sun_glow"]}" stop-opacity="0"/></radialGradient>')


def sun_plant(sh, pose, defs=None):
    """A tulip-like flower cup on a straight stalk, a little sun growing in it; `pose.k` is 0 at rest,
    1 at the height of a glow."""
    lower = smooth_stalk((50, 99), (49, 84), (50, 64), 6, C["stem"])
    body = leaf(sh, (50, 82), (27, 70), 6, bend=-0.1)
    body += leaf(sh, (50, 78), (74, 66), 6, bend=0.1)
    body += sun_cup(sh, pose)
    return grouped(lower, upper(pose)) + rosette(sh) + grouped(body, upper(pose))


def sun_cup(sh, pose):
    """The flower cup with its little sun and its face, about (50, 45); `pose.k` is the glow."""
    g = pose.k
    flare = 5 * g
    # the cup's far side and inside, then the sun, then the cup's front petals over the sun's foot
    body = path(ellipse_d(50, 37, 21 + flare, 6), C["cup_shade"])
    sun_c = (50, 30 - 1.2 * pose.rise - 5 * g)
    body += baby_sun(sh, sun_c, 10.5 + 3 * g, g + 0.25 * pose.rise, 5 * g)
    lt, rt = (28 - flare, 27 - flare * 0.4), (72 + flare, 27 - flare * 0.4)
    mid = (51, 33 + 1.5 * g)
    front = (f"M{n(lt[0])},{n(lt[1])} Q{n(34 - flare * 0.5)},{n(37)} {n(39)},{n(40)} "
             f"Q{n(45)},{n(37)} {n(mid[0])},{n(mid[1])} Q{n(56)},{n(37)} {n(62)},{n(40)} "
             f"Q{n(67 + flare * 0.5)},{n(37)} {n(rt[0])},{n(rt[1])} "
             f"C{n(75 + flare * 0.3)},{n(49)} {n(66)},{n(65)} 50,66 "
             f"C34,65 {n(25 - flare * 0.3)},{n(49)} {n(lt[0])},{n(lt[1])} Z")
    hi = flat("M31,33 Q33,43 38,48 Q33,47 31,40 Z", "FILL")
    body += sh.shape(front, C["cup"], C["cup_shade"], C["cup_hi"], hi, shift=4)
    body += stroke("M39,41 Q41,51 44,60 M62,41 Q61,51 58,60", C["cup_shade"], 2.2)
    # face on the cup; it shuts its eyes and beams while the sun swells
    if g > 0.6:
        body += line("M44,48 Q47.5,44 51,48 M55,48 Q58.5,44 62,48", 2.6)
        body += o_mouth(54, 56, 2.6, 3)
    else:
        body += eyes(53, 48, gap=10, h=4.6)
        body += smile(54, 55.5, 6)
    body += blush(53, 53, 10)
    return body


# ---- shooter ---------------------------------------------------------------------------------

MOUTH = (70, 50)    # where the peas leave, on a pod at rest


def pod_shape(sh, pose, colors, mouth_open=0.0, dx=0.0, dy=0.0, face=True, frost=False, peas=2):
    """A pea pod standing on end, tip curled forward, a mouth in its seam below the eyes.

    Drawn about (46, 86), the foot of the pod; (dx, dy) moves it. Returns the drawing."""
    base, shade, hi = colors["pod"], colors["pod_shade"], colors["pod_hi"]
    d = ("M44,86 C30,84 26,66 29,52 C31,38 36,28 44,22 C50,17 58,13 64,14 L69,11 "
         "C65,17 63,22 64,28 C66,34 70,40 70,45 C73,50 72,55 69,57 "
         "Q78,62 72,69 Q77,76 68,80 Q68,87 57,86 C52,86 48,86 44,86 Z")
    spot = flat(ellipse_d(36, 44, 4.5, 9), "FILL", ' transform="rotate(20 36 44)"')
    s = sh.shape(d, base, shade, hi, spot, shift=4.5)
    # the seam, and the peas inside showing as lumps along the front
    s += stroke("M63,25 C64,32 67,38 68,43 M66,60 C67,66 64,73 60,78 Q57,82 52,83", shade, 2)
    if peas:
        lumps = "M69,60 Q73,61.5 72.5,65 M69.5,70.5 Q73,72.5 71.5,75.5 M63,80.5 Q65.5,82 64,84.5"
        s += stroke(lumps, hi, 2.6)
    # the mouth: a small dark bud at rest, a wide "o" when a pea leaves, tight when it draws breath
    if mouth_open > 0.5:
        s += o_mouth(MOUTH[0] + 0.5, MOUTH[1], 3.4 + 1.6 * mouth_open, 4.2 + 1.8 * mouth_open)
    elif mouth_open < 0:
        s += ball(sh, (MOUTH[0] + 0.5, MOUTH[1]), 5, base, shade, hi)
        s += line(f"M{n(MOUTH[0] + 3)},{n(MOUTH[1] - 2)} L{n(MOUTH[0] + 4.5)},{n(MOUTH[1] + 2)}", 2.2)
    else:
        s += o_mouth(MOUTH[0] + 0.6, MOUTH[1], 3.6, 4.6)
        s += flat(ellipse_d(MOUTH[0] + 0.2, MOUTH[1] + 2.2, 1.8, 1.4), colors["pea"])
    if frost:
        # a heavy cap of snow spilling over the tip, icicles hanging off it and under the mouth
        s += path("M36,30 C38,18 50,10 60,10 L66,4 C72,8 74,16 70,22 C68,27 64,26 63,24 C58,22 52,24 48,28 "
                  "C44,32 38,34 36,30 Z", C["white"], f' stroke-width="{Ink.w(2)}"')
        s += path("M39,31 L40,41 L43,31 Z M47,28 L48,35 L50,27 Z M66,24 L69,33 L70,22 Z", C["frost_hi"],
                  f' stroke-width="{Ink.w(2)}"')
        s += path(f"M{MOUTH[0] - 1},{MOUTH[1] + 5} L{MOUTH[0] + 0.5},{MOUTH[1] + 14} L{MOUTH[0] + 2},{MOUTH[1] + 5} Z "
                  f"M{MOUTH[0] - 5},{MOUTH[1] + 9} L{MOUTH[0] - 4},{MOUTH[1] + 16} L{MOUTH[0] - 2},{MOUTH[1] + 8} Z",
                  C["frost_hi"], f' stroke-width="{Ink.w(2)}"')
    if face:
        brows = "effort" if mouth_open < 0 else None
        s += eyes(52, 38, gap=10, h=5, brows=brows, look=pose.look)
        s += blush(52, 45, 10)
    # the calyx that holds the pod on its stalk
    s += leaf(sh, (45, 87), (33, 79), 3.6, bend=-0.1)
    s += leaf(sh, (46, 87), (57, 80), 3.6, bend=0.1)
    if dx or dy:
        s = f'<g transform="translate({n(dx)} {n(dy)})">{s}</g>'
    return s


POD = {k: C[k] for k in ("pod", "pod_shade", "pod_hi", "pea", "pea_shade", "pea_hi")}
SNOW_POD = {"pod": C["frost"], "pod_shade": C["frost_shade"], "pod_hi": C["frost_hi"],
            "pea": "#d8f0fb", "pea_shade": C["frost_shade"], "pea_hi": C["white"]}


def puffs(k, mouth=MOUTH):
    """Little rings of air where a pea has just left."""
    s = ""
    for j, (ox, oy, r) in enumerate(((10, -2, 3.2), (16, 3, 2.4), (15, -7, 2.0))):
        s += circle((mouth[0] + ox * k, mouth[1] + oy * k), r * k, C["white"],
                    f' fill-opacity="0.85" stroke-width="{Ink.w(2)}"')
    return s


SHOOT = [  # (sway, mouth): draws back with a full seam, lunges with the mouth open, settles
    (-7.0, -1.0), (6.0, 1.0), (2.0, 0.0),
]


def shooter(sh, pose, defs=None, colors=POD, frost=False):
    mouth = pose.mouth if hasattr(pose, "mouth") else 0.0
    lower = smooth_stalk((50, 99), (49, 90), (47, 82), 6, C["stem"])
    if not frost:
        # a pea vine's curl, reaching back from the stalk
        lower += geometric("M47,88 C36,90 24,86 20,78 C17,71 23,67 26,70 C28,72 26,75 24,74", 2.6, C["stem"])
    body = pod_shape(sh, pose, colors, mouth_open=mouth, frost=frost, dy=-4)
    s = grouped(lower, upper(pose)) + rosette(sh, spread=0.85) + grouped(body, upper(pose))
    if mouth > 0.5:
        s += puffs(1.0, mouth_at(pose, mouth=(MOUTH[0], MOUTH[1] - 4)))
    return s


def mouth_at(pose, pivot=(50, 97), mouth=MOUTH):
    a = math.radians(pose.sway)
    x, y = mouth[0] - pivot[0], mouth[1] - pivot[1]
    return (pivot[0] + x * math.cos(a) - y * math.sin(a),
            pivot[1] + x * math.sin(a) + y * math.cos(a) - pose.rise)


# ---- salad -----------------------------------------------------------------------------------

def wavy_blob(cx, cy, rx, ry, lobes, depth, phase, floor=None):
    """A closed outline with wavy leaf edges, smoothed through the midpoints of its points."""
    pts = []
    steps = lobes * 4
    for k in range(steps):
        a = 2 * math.pi * k / steps
        r = 1 + depth * math.sin(lobes * a + phase * 2 * math.pi) * (0.6 + 0.4 * math.cos(k * 1.7))
        x, y = cx + rx * r * math.cos(a), cy + ry * r * math.sin(a)
        if floor is not None and y > floor:
            y = floor + (y - floor) * 0.15
        pts.append((x, y))
    mids = [((pts[k][0] + pts[(k + 1) % steps][0]) / 2, (pts[k][1] + pts[(k + 1) % steps][1]) / 2)
            for k in range(steps)]
    d = f"M{n(mids[-1][0])},{n(mids[-1][1])}"
    for k in range(steps):
        d += f" Q{n(pts[k][0])},{n(pts[k][1])} {n(mids[k][0])},{n(mids[k][1])}"
    return d + " Z"


def scallop_d(c, r, bumps=7):
    """A bite: a circle whose rim is a row of little arcs, the marks of teeth."""
    pts = [(c[0] + r * math.cos(2 * math.pi * k / bumps), c[1] + r * math.sin(2 * math.pi * k / bumps))
           for k in range(bumps)]
    chord = 2 * r * math.sin(math.pi / bumps)
    rr = chord * 0.62
    d = f"M{n(pts[0][0])},{n(pts[0][1])}"
    for k in range(1, bumps + 1):
        p = pts[k % bumps]
        d += f" A{n(rr)},{n(rr)} 0 0,1 {n(p[0])},{n(p[1])}"
    return d + " Z"


SALAD_BITES = {
    0: [],
    1: [((81, 46), 12.5)],
    2: [((81, 46), 13.5), ((20, 52), 10), ((88, 74), 9)],
}


def lettuce_head(sh, pose, bites, defs, prefix, cx=50, cy=68, rx=37, ry=29, floor=95):
    """A head of butter lettuce with its face; `bites` are (centre, radius) cut out of it."""
    damage = pose.damage
    outer = wavy_blob(cx, cy, rx, ry, 9, 0.05, pose.phase * 0.15, floor=floor)
    s = sh.shape(outer, C["lettuce"], C["lettuce_shade"], C["lettuce_hi"],
                 flat(ellipse_d(cx - 20, cy - 16, 9, 5), "FILL", f' transform="rotate(-30 {n(cx - 20)} {n(cy - 16)})"'),
                 shift=5)
    heart = wavy_blob(cx + 3, cy - 6, 20, 17, 7, 0.06, 0.3 + pose.phase * 0.2)
    s += path(heart, C["lettuce_heart"])
    s += stroke(f"M{n(cx - 8)},{n(cy - 22)} Q{n(cx + 2)},{n(cy - 16)} {n(cx + 14)},{n(cy - 22)}", C["lettuce_shade"], 2)
    left = (f"M{n(cx - 30)},{n(cy + 24)} C{n(cx - 36)},{n(cy + 6)} {n(cx - 26)},{n(cy - 10)} {n(cx - 13)},{n(cy - 9)} "
            f"Q{n(cx - 9)},{n(cy - 3)} {n(cx - 12)},{n(cy + 4)} Q{n(cx - 6)},{n(cy + 9)} {n(cx - 8)},{n(cy + 16)} "
            f"Q{n(cx - 3)},{n(cy + 22)} {n(cx - 2)},{n(cy + 27)} Z")
    right = (f"M{n(cx + 34)},{n(cy + 24)} C{n(cx + 40)},{n(cy + 6)} {n(cx + 30)},{n(cy - 10)} {n(cx + 17)},{n(cy - 9)} "
             f"Q{n(cx + 13)},{n(cy - 3)} {n(cx + 16)},{n(cy + 4)} Q{n(cx + 10)},{n(cy + 9)} {n(cx + 12)},{n(cy + 16)} "
             f"Q{n(cx + 7)},{n(cy + 22)} {n(cx + 6)},{n(cy + 27)} Z")
    s += sh.shape(left, C["lettuce"], C["lettuce_shade"], shift=3)
    s += sh.shape(right, C["lettuce"], C["lettuce_shade"], shift=3)
    ribs = (f"M{n(cx - 24)},{n(cy + 25)} Q{n(cx - 26)},{n(cy + 6)} {n(cx - 19)},{n(cy - 5)} "
            f"M{n(cx - 25)},{n(cy + 10)} L{n(cx - 17)},{n(cy + 4)} M{n(cx - 25)},{n(cy + 18)} L{n(cx - 14)},{n(cy + 14)} "
            f"M{n(cx + 28)},{n(cy + 25)} Q{n(cx + 30)},{n(cy + 6)} {n(cx + 23)},{n(cy - 5)} "
            f"M{n(cx + 29)},{n(cy + 10)} L{n(cx + 21)},{n(cy + 4)} M{n(cx + 29)},{n(cy + 18)} L{n(cx + 18)},{n(cy + 14)}")
    s += stroke(ribs, C["lettuce_rib"], 2.6)
    # the face between the front leaves
    fx, fy = cx + 5, cy - 3
    if damage == 0:
        s += eyes(fx, fy, gap=12, h=6)
        s += line(f"M{n(fx - 9)},{n(fy - 10)} L{n(fx - 3)},{n(fy - 9)} M{n(fx + 3)},{n(fy - 9)} L{n(fx + 9)},{n(fy - 10.5)}", 2.4)
        s += smile(fx + 1, fy + 9, 6)
    elif damage == 1:
        s += eyes(fx, fy, gap=12, h=6, brows="worried")
        s += line(f"M{n(fx - 2)},{n(fy + 10)} Q{n(fx + 1)},{n(fy + 8)} {n(fx + 4)},{n(fy + 10)}", 2.4)
    else:
        s += eyes(fx, fy, gap=12, h=6, lid=0.45, brows="worried", skin=C["lettuce_heart"])
        s += line(f"M{n(fx - 3)},{n(fy + 11)} Q{n(fx + 1)},{n(fy + 8)} {n(fx + 5)},{n(fy + 11)}", 2.4)
        s += path(f"M{n(fx - 13)},{n(fy - 12)} Q{n(fx - 16)},{n(fy - 7)} {n(fx - 13)},{n(fy - 5)} "
                  f"Q{n(fx - 10)},{n(fy - 7)} {n(fx - 13)},{n(fy - 12)} Z", C["frost"], f' stroke-width="{Ink.w(2)}"')
    s += blush(fx, fy + 6, 11)
    if damage >= 1:
        # a torn right leaf
        s += line(f"M{n(cx + 24)},{n(cy + 2)} L{n(cx + 28)},{n(cy + 8)} L{n(cx + 25)},{n(cy + 12)} L{n(cx + 29)},{n(cy + 18)}", 2.4)
    if damage >= 2:
        # a loose leaf flopping down the left side
        flap = (f"M{n(cx - 28)},{n(cy - 12)} C{n(cx - 42)},{n(cy - 4)} {n(cx - 44)},{n(cy + 12)} {n(cx - 38)},{n(cy + 22)} "
                f"Q{n(cx - 33)},{n(cy + 14)} {n(cx - 30)},{n(cy + 16)} Q{n(cx - 30)},{n(cy + 4)} {n(cx - 22)},{n(cy - 4)} Z")
        s += sh.shape(flap, C["lettuce_shade"], "#6e9f3c", shift=3)
    if not bites:
        return s
    # the bites: cut out of the head, their rims showing the pale inside
    cut = f"M-10,-10 H110 V140 H-10 Z " + " ".join(scallop_d(c, r) for c, r in bites)
    defs.append(f'<clipPath id="{prefix}cut"><path d="{cut}" clip-rule="evenodd"/></clipPath>')
    defs.append(f'<clipPath id="{prefix}head"><path d="{outer}"/></clipPath>')
    rims = "".join(stroke(scallop_d(c, r), C["lettuce_in"], 14) for c, r in bites)
    rims += "".join(stroke(scallop_d(c, r), OUTLINE, 6) for c, r in bites)
    return (f'<g clip-path="url(#{prefix}cut)">{s}'
            f'<g clip-path="url(#{prefix}head)">{rims}</g></g>')


def salad(sh, pose, defs, prefix="b"):
    head = lettuce_head(sh, pose, SALAD_BITES[pose.damage], defs, prefix)
    return rosette(sh, spread=1.45) + grouped(head, upper(pose, (50, 96)))


# ---- the twin pod, the pod bush, the pea trellis, the frost pod and the seesaw pod -----------------

POD_FOOT = (46, 86)
DARK_POD = {"pod": "#79bd47", "pod_shade": "#549433", "pod_hi": "#acd885",
            "pea": "#8fcb4c", "pea_shade": "#62a035", "pea_hi": "#cfeaa6"}


def pod_at(sh, pose, colors, foot, scale, angle, face=True, mouth=0.0, frost=False):
    """A pod whose foot stands at `foot`, turned by `angle` and drawn `scale` times smaller.
    Returns (drawing, where its mouth is)."""
    t = f"translate({n(foot[0])} {n(foot[1])}) rotate({n(angle)})"
    body = scaled(scale, t, lambda: f'<g transform="translate({-POD_FOOT[0]} {-POD_FOOT[1]})">'
                  + pod_shape(sh, pose, colors, mouth_open=mouth, face=face, frost=frost) + "</g>")
    a = math.radians(angle)
    mx, my = (MOUTH[0] - POD_FOOT[0]) * scale, (MOUTH[1] - POD_FOOT[1]) * scale
    return body, (foot[0] + mx * math.cos(a) - my * math.sin(a), foot[1] + mx * math.sin(a) + my * math.cos(a))


TWIN_MOUTHS = ((71.5, 36), (73, 62))      # the twin pod's two mouths, one above the other


def double_shooter(sh, pose, defs=None):
    """The twin pod: one tall pod, taller than the pea pod, with two mouths stacked in its seam,
    standing on a bow of two broad leaves."""
    mouth = getattr(pose, "mouth", 0.0)
    lower = smooth_stalk((50, 99), (49, 95), (47, 91), 6, C["stem"])
    bow = leaf(sh, (47, 92), (16, 76), 9, bend=-0.18) + leaf(sh, (47, 92), (80, 80), 9, bend=0.18)
    d = ("M44,92 C26,90 22,66 25,46 C27,30 34,18 44,12 C50,8 57,5 62,6 L67,2 C63,8 61,13 62,19 "
         "C64,26 71,32 72,42 C73,54 74,66 70,76 Q66,88 56,91 C52,92 48,92 44,92 Z")
    spot = flat(ellipse_d(33, 44, 4.5, 12), "FILL", ' transform="rotate(12 33 44)"')
    body = sh.shape(d, C["pod"], C["pod_shade"], C["pod_hi"], spot, shift=4.5)
    body += stroke("M62,20 C64,26 68,30 69,33 M71,42 C72,48 72,54 71,56 M71,68 C70,76 66,84 58,88", C["pod_shade"], 2)
    body += stroke("M71,47 Q74,48.5 73.5,51.5 M70.5,74 Q73.5,76 72,79", C["pod_hi"], 2.6)
    for mx, my in TWIN_MOUTHS:
        if mouth > 0.5:
            body += o_mouth(mx + 0.5, my, 4.4, 5.4)
        elif mouth < 0:
            body += ball(sh, (mx + 0.5, my), 4.6, C["pod"], C["pod_shade"], C["pod_hi"])
        else:
            body += o_mouth(mx + 0.6, my, 3.4, 4.3)
            body += flat(ellipse_d(mx + 0.2, my + 2, 1.7, 1.3), C["pea"])
    body += eyes(50, 24, gap=10, h=4.8, brows="effort" if mouth < 0 else None, look=pose.look)
    body += blush(50, 31, 10)
    body += leaf(sh, (45, 93), (33, 85), 3.6, bend=-0.1) + leaf(sh, (46, 93), (57, 86), 3.6, bend=0.1)
    s = grouped(lower, upper(pose)) + rosette(sh, spread=0.85) + bow + grouped(body, upper(pose))
    if mouth > 0.5:
        s += "".join(puffs(0.8, mouth_at(pose, mouth=m)) for m in TWIN_MOUTHS)
    return s


# The pod bush: far pods first, then the bush, then the near pods
BUSH_FAR = [(DARK_POD, (28, 70), 0.5, -12, False), (DARK_POD, (58, 64), 0.52, 6, False)]
BUSH_NEAR = [(POD, (34, 94), 0.52, -4, True), (POD, (66, 92), 0.5, 10, True)]


def four_shooter(sh, pose, defs=None):
    """The pod bush: a squat, wide mound of leaves with four pods poking out of it, two at the top
    and two in front, all mouths to the right."""
    mouth = getattr(pose, "mouth", 0.0)
    body, mouths = "", []
    for colors, foot, scale, angle, face in BUSH_FAR:
        b, m = pod_at(sh, pose, colors, foot, scale, angle, face=face, mouth=mouth)
        body += b
        mouths.append(m)
    bush = wavy_blob(48, 78, 40, 19, 9, 0.09, 0.1 + pose.phase * 0.1, floor=96)
    body += sh.shape(bush, C["leaf"], C["leaf_shade"], C["leaf_hi"],
                     flat(ellipse_d(28, 68, 8, 3.5), "FILL", ' transform="rotate(-20 28 68)"'), shift=4)
    body += stroke("M20,84 Q26,76 34,74 M52,70 Q58,74 62,72 M70,84 Q78,80 82,74", C["leaf_shade"], 2.2)
    for colors, foot, scale, angle, face in BUSH_NEAR:
        b, m = pod_at(sh, pose, colors, foot, scale, angle, face=face, mouth=mouth)
        body += b
        mouths.append(m)
    s = rosette(sh, spread=1.2) + grouped(body, upper(pose))
    if mouth > 0.5:
        s += "".join(puffs(0.7, mouth_at(pose, mouth=m)) for m in mouths)
    return s


# The pea trellis: pods at three heights on a curled cane, (colors, foot, scale, angle, face)
TRELLIS = [(POD, (58, 36), 0.4, 4, True), (POD, (50, 66), 0.42, -2, True), (POD, (56, 97), 0.4, 6, True)]


def three_shooter(sh, pose, defs=None):
    """The pea trellis: a cane stuck in the bed, its top curled over, with pea pods hanging off it at
    three heights on short tendrilled stalks, one for each lane."""
    mouth = getattr(pose, "mouth", 0.0)
    cane = geometric("M36,98 L36,18 C36,8 46,4 52,8 C57,11 55,18 50,18 C47,18 46,15 48,13", 4.2, C["bark"])
    cane += stroke("M33,78 H39 M33,56 H39 M33,34 H39", C["bark_shade"], 2)
    body, mouths = "", []
    for colors, foot, scale, angle, face in TRELLIS:
        body += smooth_stalk((37, foot[1] - 6), (42, foot[1] - 2), (foot[0] - 2, foot[1] - 1), 2.6, C["stem"])
        body += geometric(f"M37,{n(foot[1] - 10)} C30,{n(foot[1] - 14)} 32,{n(foot[1] - 20)} 36,{n(foot[1] - 18)}", 1.8, C["stem"])
        b, m = pod_at(sh, pose, colors, foot, scale, angle, face=face, mouth=mouth)
        body += b
        mouths.append(m)
    s = rosette(sh, spread=0.85) + cane + grouped(body, upper(pose, (36, 97)))
    if mouth > 0.5:
        s += "".join(puffs(0.7, mouth_at(pose, (36, 97), m)) for m in mouths)
    return s


def snow_shooter(sh, pose, defs=None):
    return shooter(sh, pose, defs, colors=SNOW_POD, frost=True)


def two_way_shooter(sh, pose, defs=None):
    """A pod lying across its stalk like a seesaw, a mouth at each end, the face in the middle."""
    mouth = getattr(pose, "mouth", 0.0)
    lower = smooth_stalk((50, 99), (50, 86), (50, 72), 6, C["stem"])
    d = ("M20,54 C18,46 26,38 38,38 C44,38 46,34 52,34 C58,34 60,38 66,38 C76,38 82,44 82,52 "
         "C82,60 76,66 66,66 C60,66 58,70 50,70 C44,70 40,66 34,66 C24,66 20,62 20,54 Z")
    spot = flat(ellipse_d(34, 44, 8, 3.5), "FILL", ' transform="rotate(-10 34 44)"')
    body = sh.shape(d, C["pod"], C["pod_shade"], C["pod_hi"], spot, shift=4)
    body += stroke("M26,60 C34,64 44,66 50,66 C58,66 68,64 76,60", C["pod_shade"], 2)
    body += stroke("M36,63 Q38,66 40,65 M60,65 Q62,66 64,63", C["pod_hi"], 2.4)
    for mx in (19, 83):
        if mouth > 0.5:
            body += o_mouth(mx, 53, 4.4, 5.4)
        else:
            body += o_mouth(mx, 53, 2.8, 3.6)
            body += flat(ellipse_d(mx, 53.8, 1.7, 2), C["pea"])
    look = pose.look
    body += eyes(51 + 2.5 * look, 48, gap=10, h=5, look=look)
    body += blush(51 + 2.5 * look, 55, 10)
    body += leaf(sh, (50, 71), (40, 66), 3.6, bend=-0.1) + leaf(sh, (50, 71), (60, 66), 3.6, bend=0.1)
    s = grouped(lower, upper(pose, (50, 72))) + rosette(sh) + grouped(body, upper(pose, (50, 72)))
    if mouth > 0.5:
        s += puffs(0.9, (83, 53 - pose.rise))
        s += f'<g transform="translate(102 0) scale(-1 1)">{puffs(0.9, (83, 53 - pose.rise))}</g>'
    return s


# ---- star plant ------------------------------------------------------------------------------

STAR_C = (50, 44)
STAR_TURN = -90      # one petal points straight up, the others every 72 degrees round


def star_plant(sh, pose, defs=None):
    """A night-blue star lily: five pointed petals round a golden face, each aimed along one of its shots, its tip lit in turn."""
    flash = pose.k
    lower = smooth_stalk((50, 99), (51, 84), (50, 66), 6, C["stem"])
    body = leaf(sh, (50, 84), (28, 74), 6, bend=-0.1) + leaf(sh, (50, 80), (73, 71), 6, bend=0.1)
    cx, cy = STAR_C
    spread = 2 * flash
    petals = ""
    for k in range(5):
        a = math.radians(STAR_TURN + k * 72)
        tip = (cx + (31 + spread) * math.cos(a), cy + (31 + spread) * math.sin(a))
        l = (cx + 15 * math.cos(a - 0.62), cy + 15 * math.sin(a - 0.62))
        r = (cx + 15 * math.cos(a + 0.62), cy + 15 * math.sin(a + 0.62))
        petal = (f"M{n(l[0])},{n(l[1])} Q{n(cx + 26 * math.cos(a - 0.2))},{n(cy + 26 * math.sin(a - 0.2))} "
                 f"{n(tip[0])},{n(tip[1])} Q{n(cx + 26 * math.cos(a + 0.2))},{n(cy + 26 * math.sin(a + 0.2))} "
                 f"{n(r[0])},{n(r[1])} Z")
        base = C["star_petal_hi"] if flash > 0.6 else C["star_petal"]
        petals += sh.shape(petal, base, C["star_petal_shade"], None, None, shift=3)
        # the tip glows in turn, and all of them when it shoots
        glow = flash > 0.6 or int(pose.phase * 5 + 0.001) % 5 == k
        if glow:
            gx, gy = cx + (25 + spread) * math.cos(a), cy + (25 + spread) * math.sin(a)
            petals += flat(ellipse_d(gx, gy, 3.4, 3.4), C["petal"], ' fill-opacity="0.95"')
    body += f'<g transform="{rotate_about(pose.sway * 1.6, cx, cy)}">{petals}</g>'
    face = ellipse_d(cx, cy, 15, 15)
    body += sh.shape(face, C["cup_hi"], C["cup"], C["petal_hi"],
                     flat(ellipse_d(cx - 6, cy - 7, 5, 3), "FILL", f' transform="rotate(-30 {cx - 6} {cy - 7})"'), shift=3)
    if flash > 0.6:
        body += line(f"M{cx - 4},{cy - 1} Q{cx - 0.5},{cy - 5} {cx + 3},{cy - 1} M{cx + 6},{cy - 1} Q{cx + 9.5},{cy - 5} {cx + 13},{cy - 1}", 2.6)
        body += o_mouth(cx + 5, cy + 7, 2.6, 3)
    else:
        body += eyes(cx + 4, cy - 1, gap=9, h=4.6)
        body += smile(cx + 4.5, cy + 6, 6)
    body += blush(cx + 4, cy + 4, 9)
    s = grouped(lower, upper(pose)) + rosette(sh) + grouped(body, upper(pose))
    if flash > 0.6:
        s += "".join(sparkle_d((cx + 38 * math.cos(math.radians(STAR_TURN + 36 + k * 72)),
                                cy - pose.rise + 38 * math.sin(math.radians(STAR_TURN + 36 + k * 72))), 4)
                     for k in range(5))
    return s


def sparkle_d(c, r):
    x, y = c
    d = (f"M{n(x)},{n(y - r)} Q{n(x + r * 0.2)},{n(y - r * 0.2)} {n(x + r)},{n(y)} "
         f"Q{n(x + r * 0.2)},{n(y + r * 0.2)} {n(x)},{n(y + r)} Q{n(x - r * 0.2)},{n(y + r * 0.2)} {n(x - r)},{n(y)} "
         f"Q{n(x - r * 0.2)},{n(y - r * 0.2)} {n(x)},{n(y - r)} Z")
    return path(d, C["white"], f' stroke-width="{Ink.w(2)}"')


# ---- lantern plant ----------------------------------------------------------------------------

def flames(cx, top, width, height, phase):
    """Tongues of fire rising from a hollow `width` across at height `top`."""
    tongues = []
    count = 5
    for k in range(count):
        u = (k + 0.5) / count
        x = cx - width / 2 + width * u
        h = height * (0.55 + 0.45 * math.sin(math.pi * u)) * (0.8 + 0.2 * math.sin(2 * math.pi * (phase + k * 0.37)))
        lean = 4 * math.sin(2 * math.pi * (phase + k * 0.21))
        tongues.append((x, h, lean))
    d = f"M{n(cx - width / 2)},{n(top)}"
    for x, h, lean in tongues:
        w = width / count
        d += (f" Q{n(x - w * 0.6 + lean * 0.3)},{n(top - h * 0.5)} {n(x + lean)},{n(top - h)}"
              f" Q{n(x + w * 0.6 + lean * 0.3)},{n(top - h * 0.5)} {n(x + w / 2)},{n(top)}")
    return d + " Z"


def lantern(sh, pose, defs=None):
    """A lantern plant: a ribbed paper husk, split open at the front, glowing round the fire inside."""
    rise = pose.rise * 0.6
    body = ""
    # leaves at its foot and the stalk the husk hangs from
    body += leaf(sh, (50, 96), (22, 80), 9, bend=0.1, dark=True)
    body += leaf(sh, (50, 96), (80, 82), 9, bend=-0.1)
    body += stroke("M50,96 Q47,70 52,40 Q56,28 50,20", C["stem"], 4.5)
    # the husk: five papery ribs round a bulb, the front panel folded open
    husk = "M50,24 C30,28 18,44 22,64 C25,78 38,86 50,86 C62,86 75,78 78,64 C82,44 70,28 50,24 Z"
    body += sh.shape(husk, C["husk"], C["husk_shade"], C["husk_hi"],
                     flat("M34,38 Q26,50 30,66 L34,66 Q31,50 38,40 Z", "FILL"), shift=5)
    body += stroke("M50,25 Q36,50 42,85 M50,25 Q64,50 58,85 M50,25 Q26,44 28,72 M50,25 Q74,44 72,72",
                   C["husk_shade"], 2)
    # the opening with the fire glowing inside it
    opening = "M38,56 Q50,44 62,56 Q64,70 50,78 Q36,70 38,56 Z"
    body += path(opening, C["husk_glow"])
    fire = flames(50, 74, 18, 22 + 3 * math.sin(2 * math.pi * pose.phase), pose.phase)
    body += flat(fire, C["flame"])
    body += flat(flames(50, 74, 11, 13, pose.phase + 0.5), C["flame_core"])
    body += flat(ellipse_d(50, 71, 4, 2.6), C["flame_hot"])
    # a calyx cap where the husk meets the stalk
    body += sh.shape("M40,27 Q50,18 60,27 Q55,31 50,29 Q45,31 40,27 Z", C["leaf"], C["leaf_shade"], None, None, shift=2)
    # a face on the husk, over the opening
    body += eyes(50, 42, gap=12, h=4.6)
    body += smile(50, 50, 5)
    return grouped(body, f"translate(0 {n(-rise)})")


# ---- tall wall -------------------------------------------------------------------------------

TALL_H = 130
# sprouts up the stalk, bottom first: (x, y, r); the ones knocked off as it is eaten
SPROUTS = [(36, 108, 9), (64, 104, 9), (34, 88, 9), (66, 84, 9), (35, 68, 8.5), (65, 64, 8.5),
           (37, 48, 8), (63, 45, 8)]
SPROUTS_LOST = {0: [], 1: [5, 6], 2: [1, 2, 5, 6, 7]}


def tall_wall(sh, pose, defs=None):
    """A thick sprout stalk studded with round sprouts, crowned with two big leaves."""
    damage = pose.damage
    lost = SPROUTS_LOST[damage]
    body = ""
    # the crown, behind the top of the stalk; it droops when the wall is nearly eaten
    droop = 12 if damage == 2 else 0
    body += leaf(sh, (48, 30), (18, 6 + droop * 1.6), 10, bend=-0.12)
    body += leaf(sh, (52, 30), (84, 4 + droop), 10, bend=0.12)
    stalk = "M34,126 C36,90 38,50 40,26 Q50,18 60,26 C62,50 64,90 66,126 Q50,130 34,126 Z"
    body += sh.shape(stalk, C["sprout_shade"], "#5a8530", C["sprout"], flat("M42,32 Q40,70 40,110 L44,110 Q44,70 45,32 Z", "FILL"), shift=4)
    for k, (x, y, r) in enumerate(SPROUTS):
        if k in lost:
            # a scar where the sprout was
            body += path(ellipse_d(x + (4 if x < 50 else -4), y, 3.5, 2.5), C["lettuce_rib"], f' stroke-width="{Ink.w(2)}"')
            continue
        body += ball(sh, (x, y), r, C["sprout"], C["sprout_shade"], C["sprout_hi"], shift=2.5)
        body += stroke(f"M{n(x - r * 0.5)},{n(y - r * 0.15)} Q{n(x)},{n(y + r * 0.45)} {n(x + r * 0.5)},{n(y - r * 0.15)}",
                       C["sprout_shade"], 2)
    fx, fy = 52, 58
    if damage == 0:
        body += eyes(fx, fy, gap=10, h=5.2)
        body += smile(fx + 0.5, fy + 9, 6)
    elif damage == 1:
        body += eyes(fx, fy, gap=10, h=5.2, brows="worried")
        body += line(f"M{fx - 2},{fy + 10} Q{fx + 0.5},{fy + 8} {fx + 3},{fy + 10}", 2.4)
        body += line("M44,96 L48,100 L45,104 L49,108", 2.4)
    else:
        body += eyes(fx, fy, gap=10, h=5.2, lid=0.45, brows="worried", skin=C["sprout_shade"])
        body += line(f"M{fx - 3},{fy + 11} Q{fx + 0.5},{fy + 8} {fx + 4},{fy + 11}", 2.4)
        body += line("M44,96 L48,100 L45,104 L49,108 M56,76 L53,80 L57,84", 2.4)
    body += blush(fx, fy + 6, 10)
    return rosette(sh, cx=50, cy=TALL_H - 3, spread=1.2) + grouped(body, upper(pose, (50, TALL_H - 4)))


# ---- the puff of soil where a plant goes in -------------------------------------------------

def soil_puff():
    """Clods thrown up and a low cloud of dust: shown for a moment where a plant is planted."""
    sh = Shader("a")
    cloud = ""
    for cx, cy, rx, ry in ((22, 34, 14, 8), (40, 30, 16, 10), (60, 31, 15, 9), (76, 35, 12, 7)):
        cloud += ellipse_d(cx, cy, rx, ry) + " "
    # one outline round the whole cloud: outlines first, twice as wide, then the fills over them
    body = path(cloud, OUTLINE, f' stroke-width="{Ink.w(6)}"') + flat(cloud, C["soil_hi"])
    body += flat(ellipse_d(32, 27, 8, 3.5) + " " + ellipse_d(56, 26, 7, 3), C["paper"], ' fill-opacity="0.5"')
    for k, (x, y, r) in enumerate(((14, 18, 4), (30, 10, 3.5), (50, 6, 4.5), (68, 11, 3.5), (84, 19, 4), (44, 16, 3))):
        body += sh.shape(ellipse_d(x, y, r, r * 0.8), C["soil"], "#6e4526", None, None, shift=1.5)
    body += path("M10,40 Q50,46 90,40 Q50,42 10,40 Z", C["soil"])
    write("plants/soil_puff", document(100, 44, "0.5 0", outlined(body), "".join(sh.defs)))


# ---- writing the frames ----------------------------------------------------------------------

# A plant's place on the lawn lies 0.1 right of its cell's middle: with the pivot 0.1 right of the
# middle of its base, a plant drawn at its place stands in the middle of its cell.
PIVOT = "0.6 0"


def save(name, body, defs, w=100, h=100):
    write(name, document(w, h, PIVOT, outlined(body), "".join(defs)))


def frame(name, draw, pose, extra_defs=(), w=100, h=100):
    sh = Shader("a")
    defs = list(extra_defs)
    body = draw(sh, pose, defs)
    save(name, body, sh.defs + defs, w, h)


def build():
    soil_puff()
    for i in range(IDLE):
        frame(f"plants/sun_plant/idle_{i}", sun_plant, idle_pose(i), [SUN_GLOW_DEF])
    for i, g in enumerate((0.45, 1.0, 0.8, 0.3)):
        frame(f"plants/sun_plant/glow_{i}", sun_plant, Pose(k=g, rise=1.6 * g), [SUN_GLOW_DEF])
    for i in range(IDLE):
        frame(f"plants/shooter/idle_{i}", shooter, idle_pose(i))
    for i, (sway, mouth) in enumerate(SHOOT):
        frame(f"plants/shooter/shoot_{i}", shooter, Pose(sway=sway, mouth=mouth))
    for damage, stem in enumerate(("idle", "cracked", "wrecked")):
        for i in range(WALL_IDLE):
            p = idle_pose(i, WALL_IDLE, sway=1.2, rise=1.2)
            p.damage = damage
            frame(f"plants/salad/{stem}_{i}", salad, p)
    for stem, draw in (("double_shooter", double_shooter), ("four_shooter", four_shooter),
                       ("snow_shooter", snow_shooter), ("three_shooter", three_shooter)):
        for i in range(IDLE):
            frame(f"plants/{stem}/idle_{i}", draw, idle_pose(i))
        for i, (sway, mouth) in enumerate(SHOOT):
            frame(f"plants/{stem}/shoot_{i}", draw, Pose(sway=sway, mouth=mouth))
    for i in range(IDLE):
        p = idle_pose(i, sway=3)
        p.look = 1.0 if i < IDLE // 2 else -1.0
        frame(f"plants/two_way_shooter/idle_{i}", two_way_shooter, p)
    for i, (rise, mouth) in enumerate(((-1.5, -1.0), (1.5, 1.0), (0.5, 0.0))):
        p = Pose(rise=rise, mouth=mouth, look=1.0)
        frame(f"plants/two_way_shooter/shoot_{i}", two_way_shooter, p)
    for i in range(IDLE):
        frame(f"plants/star_plant/idle_{i}", star_plant, idle_pose(i, sway=3))
    for i, (sway, k) in enumerate(((-4, 0.3), (3, 1.0), (1, 0.4))):
        frame(f"plants/star_plant/shoot_{i}", star_plant, Pose(sway=sway, k=k))
    for i in range(IDLE):
        frame(f"plants/lantern/idle_{i}", lantern, idle_pose(i, sway=0))
    for damage, stem in enumerate(("idle", "cracked", "wrecked")):
        for i in range(WALL_IDLE):
            p = idle_pose(i, WALL_IDLE, sway=1.0, rise=1.2)
            p.damage = damage
            frame(f"plants/tall_wall/{stem}_{i}", tall_wall, p, h=TALL_H)
