"""The bombs: the squirt gourd, the fuse reed, the dandelion clock and the snowdrop bell, with the fuse,
blow and sleep poses the night bloomers share.

Canvas 100 x 100, y down, the base at (50, 100), pivot 0.6 0 as every plant (kitchen.PIVOT). Each
drawing function takes a Shader, a Pose and the defs list, like those of plants/kitchen.py, so the cards can
draw the same plants smaller.
"""
import math

from effects.blasts import merged
from kit.plantkit import C, Ink, blush, eyes, geometric, grouped, line, rosette, rotate_about, smooth_stalk, stroke, thick
from kit.rosterkit import creases, face, folded_bud, glow, night_rosette, shaken
from kit.svgkit import ellipse_d, flat, n, path
from kit.wildkit import bristles, juice_drop, oblong_point, whiff
from plants import kitchen
from plants.kitchen import Pose, frame, idle_pose, upper

IDLE = kitchen.IDLE
FUSE = 6          # frames of a fuse burning down
SLEEP = 4         # frames of a sleeping plant (2 fps: the z's drift up in 2 s)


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


# ---- the squirt gourd ------------------------------------------------------------------------

GOURD_TURN = -24      # the fruit leans forward on its curled stalk


def tomato_boom(sh, pose, defs=None):
    """A small bristly grey-green gourd on a curled stalk: it swells taut, its bristles stand up and
    a bead of juice gathers at its tip until it bursts."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    hot = pose.act == "blow"
    c = (52, 58 - 2 * k)
    rx, ry = 15 + 3 * k, 23 + 3.5 * k
    lower = smooth_stalk((50, 99), (44, 90), (46, 82), 4.5, C["stem"])
    # the stalk's curl: a pigtail that winds tighter as the pressure builds
    curl = (f"M47,86 C38,88 30,84 31,76 C32,{n(70 + 2 * k)} {n(40 - 2 * k)},{n(70 + k)} 40,76 "
            f"C40,79 36,80 35,77")
    body = geometric(curl, 2.6, C["stem"])
    body += smooth_stalk((46, 84), (44, 80), (c[0] - 5, c[1] + ry - 3), 4, C["stem"])
    fruit = ellipse_d(c[0], c[1], rx, ry)
    glint = flat(ellipse_d(c[0] - rx * 0.45, c[1] - ry * 0.2, rx * 0.18, ry * 0.32), "FILL")
    body += bristles(c, rx, ry, GOURD_TURN, 18, 4 + 3 * k, skip=(3, 4, 5))
    body += sh.shape(fruit, C["gourd_taut"] if hot else C["gourd"], C["gourd_shade"], C["gourd_hi"], glint,
                     shift=4, transform=f"rotate({GOURD_TURN} {n(c[0])} {n(c[1])})")
    # the faint ribs of its skin, pulled straight as it swells
    ribs = (f"M{n(c[0] - rx * 0.3)},{n(c[1] - ry * 0.85)} Q{n(c[0] - rx * (0.7 - 0.2 * k))},{n(c[1])} {n(c[0] - rx * 0.3)},{n(c[1] + ry * 0.85)} "
            f"M{n(c[0] + rx * 0.45)},{n(c[1] - ry * 0.8)} Q{n(c[0] + rx * (0.8 - 0.2 * k))},{n(c[1])} {n(c[0] + rx * 0.45)},{n(c[1] + ry * 0.8)}")
    body += grouped(stroke(ribs, C["gourd_shade"], 2), f"rotate({GOURD_TURN} {n(c[0])} {n(c[1])})")
    # the blossom end at its tip, where the juice will squirt from
    (tx, ty), (nx, ny) = oblong_point(c, rx, ry, GOURD_TURN, -math.pi / 2)
    body += path(ellipse_d(tx, ty, 3, 2.2), C["gourd_shade"], f' stroke-width="{Ink.w(2)}"')
    if k > 0:
        body += juice_drop((tx + nx * (3 + 3 * k), ty + ny * (3 + 3 * k)), 1.5 + 2.5 * k)
    body += face(c[0] + 3, c[1] + 2, mood(pose), gap=10, h=5)
    return grouped(lower, upper(pose)) + rosette(sh, spread=0.9) + grouped(body, upper(pose))


# ---- the fuse reed ---------------------------------------------------------------------------

REED_HEAD = (50, 22, 54)     # the velvet head: its middle, top and bottom


def fire_boom(sh, pose, defs=None):
    """A bulrush: a tall reed whose brown velvet head smoulders, embers spreading over it and smoke
    curling up, until a flame runs off down the lane."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    hot = pose.act == "blow"
    x, top, bottom = REED_HEAD
    w = 9 + 1.5 * k
    # two long strap leaves, one arching back, one standing up ahead
    body = sh.shape(kitchen.leaf_d((48, 96), (22, 30), 5.5, bend=-0.12), C["reed_leaf"], C["reed_leaf_shade"],
                    None, None, shift=2.5)
    body += thick([(50, 98), (50, bottom)], 4, C["reed_leaf_shade"])
    body += thick([(50, top), (51, top - 14)], 2.4, C["reed_leaf_shade"])
    head = (f"M{n(x - w)},{n(top + w)} Q{n(x - w)},{n(top)} {n(x)},{n(top)} Q{n(x + w)},{n(top)} {n(x + w)},{n(top + w)} "
            f"L{n(x + w)},{n(bottom - w)} Q{n(x + w)},{n(bottom)} {n(x)},{n(bottom)} Q{n(x - w)},{n(bottom)} {n(x - w)},{n(bottom - w)} Z")
    glint = flat(f"M{n(x - w + 3)},{n(top + 8)} L{n(x - w + 3)},{n(bottom - 8)} L{n(x - w + 6)},{n(bottom - 10)} L{n(x - w + 6)},{n(top + 10)} Z", "FILL")
    body += sh.shape(head, C["ember"] if hot else C["reed"], C["reed_shade"], C["reed_hi"], glint, shift=3)
    # the smoulder: embers glowing through the velvet, more of them as the fuse burns
    embers = ((x + 3, top + 8, 3.5), (x - 4, top + 20, 3), (x + 5, top + 26, 2.6), (x - 2, bottom - 6, 3.2))
    for j, (ex, ey, r) in enumerate(embers):
        if k > 0 and j <= int(k * 3.99):
            body += flat(ellipse_d(ex, ey, r + 1.5 * k, r * 0.8 + k), C["ember_hot"] if hot else C["ember"])
    if k > 0:
        wisp = C["ash"]
        body += whiff(x - 3, top - 2, 14 + 10 * k, pose.sway > 0, wisp)
        if k > 0.5:
            body += whiff(x + 6, top + 2, 10 + 8 * k, pose.sway < 0, wisp)
        # a small flame takes at the spike's foot
        fl = 4 + 8 * k
        body += merged(flame_tongue_d(x + 1, top + 1, 7 + 4 * k, fl, 2 if pose.sway > 0 else -2), C["flame"], 5)
        body += flat(flame_tongue_d(x + 1, top + 1, 3.5 + 2 * k, fl * 0.6, 1), C["flame_core"])
    body += face(x + 3, top + 17, mood(pose), gap=8, h=4.2)
    front = sh.shape(kitchen.leaf_d((52, 97), (78, 40), 5, bend=0.1), C["reed_leaf"], C["reed_leaf_shade"],
                     None, None, shift=2.5)
    return rosette(sh, spread=0.85) + grouped(body + front, upper(pose))


def flame_tongue_d(x, base, w, h, lean):
    return (f"M{n(x - w / 2)},{n(base)} Q{n(x - w / 2)},{n(base - h * 0.55)} {n(x + lean)},{n(base - h)} "
            f"Q{n(x + w / 2 + lean * 0.3)},{n(base - h * 0.5)} {n(x + w / 2)},{n(base)} Z")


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
    ball_d = kitchen.wavy_blob(cx, cy, R, R, 16, 0.035, 0.2 * k)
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


# ---- the snowdrop bell -----------------------------------------------------------------------

BELL_HANG = (62, 30)     # where the bell hangs from its arch


def ice_plant(sh, pose, defs=None):
    """A nodding white snowdrop bell on a green arch: it shivers as frost gathers round it, then
    swings up and rings out a chill; asleep, the bell hangs shut."""
    k = pose.k if pose.act in ("fuse", "blow") else 0.0
    asleep = pose.act == "sleep"
    hx, hy = BELL_HANG
    body = ""
    # two narrow grey-green leaves, drooping while it sleeps
    droop = 10 if asleep else 0
    for base, tip, bend in (((47, 96), (30 - droop, 50 + droop * 2), -0.06), ((53, 96), (70 + droop, 58 + droop * 1.5), 0.06)):
        body += sh.shape(kitchen.leaf_d(base, tip, 4.5, bend), C["drop_leaf"], C["drop_leaf_shade"], None, None, shift=2)
    # the arch: up from the rosette, over, and down to the bell
    body += geometric(f"M50,98 C48,70 44,40 48,{n(hy - 6)} Q52,{n(hy - 14)} {n(hx)},{n(hy - 3)} L{n(hx)},{n(hy)}",
                      3.4, C["stem"])
    swing = {"blow": -28 + 4 * pose.sway, "fuse": 3 * pose.sway, "sleep": 2}.get(pose.act, 2 * pose.sway)
    body += grouped(snowdrop_bell(sh, pose, k, asleep), rotate_about(swing, hx, hy))
    if pose.act in ("fuse", "blow"):
        # frost gathers round it as it shivers
        for j, (x, y) in enumerate(((20, 40), (86, 34), (88, 72), (14, 78))):
            if j <= int(k * 3.99):
                body += path(star4_d((x, y), 4 + 2 * k), C["white"], f' stroke-width="{Ink.w(2)}"')
    if pose.act == "blow":
        # the ring of cold: arcs going out from the bell's mouth
        for r in (18, 26):
            body += stroke(f"M{n(hx + r * 0.9)},{n(hy + 14 - r * 0.5)} Q{n(hx + r * 1.3)},{n(hy + 18)} {n(hx + r * 0.8)},{n(hy + 22 + r * 0.6)}",
                           C["chill"], 3, ' stroke-linecap="round"')
    return rosette(sh, spread=0.8) + grouped(body, upper(pose))


def snowdrop_bell(sh, pose, k, asleep):
    """The bell hanging from (62, 30): a green cap, three white petals round a green-tipped heart,
    the face on the middle petal."""
    hx, hy = BELL_HANG
    flare = 0 if asleep else 4 + 3 * k
    low = hy + 36
    s = path(ellipse_d(hx, hy + 3.5, 4.2, 4.2), C["drop_mark"], f' stroke-width="{Ink.w(2.4)}"')
    if not asleep:
        # the green-tipped inner heart showing under the bell's mouth
        s += path(f"M{n(hx - 7)},{n(low - 6)} Q{n(hx)},{n(low + 6)} {n(hx + 7)},{n(low - 6)} Z", C["drop"])
        s += flat(f"M{n(hx - 4)},{n(low - 2)} Q{n(hx)},{n(low + 2)} {n(hx + 4)},{n(low - 2)} Q{n(hx)},{n(low)} {n(hx - 4)},{n(low - 2)} Z",
                  C["drop_mark"])
    for side in (-1, 1):
        petal = (f"M{n(hx)},{n(hy + 6)} C{n(hx + side * 12)},{n(hy + 8)} {n(hx + side * (12 + flare))},{n(low - 12)} "
                 f"{n(hx + side * (9 + flare))},{n(low - 2)} Q{n(hx + side * 5)},{n(low - 4)} {n(hx + side * 2)},{n(low - 10)} Z")
        s += sh.shape(petal, C["drop_shade"] if side > 0 else C["drop"], C["drop_shade"], None, None, shift=2)
    middle = (f"M{n(hx)},{n(hy + 6)} C{n(hx - 11)},{n(hy + 9)} {n(hx - 12)},{n(low - 6)} {n(hx - 1)},{n(low + 1)} "
              f"C{n(hx + 12)},{n(low - 6)} {n(hx + 11)},{n(hy + 9)} {n(hx)},{n(hy + 6)} Z")
    glint = flat(f"M{n(hx - 7)},{n(hy + 14)} Q{n(hx - 9)},{n(hy + 22)} {n(hx - 5)},{n(hy + 28)} L{n(hx - 4)},{n(hy + 24)} Z", "FILL")
    s += sh.shape(middle, C["drop"], C["drop_shade"], C["drop_hi"], glint, shift=3)
    state = mood(pose)
    if state == "shut":
        state = "open"
    s += face(hx + 1.5, hy + 19, state, gap=8, h=4)
    return s


def star4_d(c, r):
    x, y = c
    q = r * 0.3
    return (f"M{n(x)},{n(y - r)} L{n(x + q)},{n(y - q)} L{n(x + r)},{n(y)} L{n(x + q)},{n(y + q)} "
            f"L{n(x)},{n(y + r)} L{n(x - q)},{n(y + q)} L{n(x - r)},{n(y)} L{n(x - q)},{n(y - q)} Z")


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
