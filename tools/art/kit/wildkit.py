"""What the wild corner behind the shed shares: its palette, bristles, burrs, ruffled blooms, striped pods.

Same canvas as every plant (100 x 100, y down, base at (50, 100)); see plants/kitchen.py.
"""
import math

from kit.plantkit import C, Ink, line, stroke
from kit.svgkit import ellipse_d, flat, n, path

WILD = {
    # the squirt gourd: grey-green and bristly, paler and taut as it swells
    "gourd": "#a4b487", "gourd_shade": "#76875c", "gourd_hi": "#d3dcb6", "gourd_taut": "#c9d98a",
    "juice": "#e2eeaa", "juice_shade": "#b8cc6e", "gourd_seed": "#5b4a2e",
    # the fuse reed: a brown velvet head on a tall reed, smouldering
    "reed": "#7b4a2c", "reed_shade": "#5a321d", "reed_hi": "#a8714a", "reed_leaf": "#8aa24e",
    "reed_leaf_shade": "#667c34", "ember": "#ff8a2a", "ember_hot": "#ffd467", "ash": "#9a918a",
    # the snowdrop bell
    "drop": "#f6faff", "drop_shade": "#c6d6e6", "drop_hi": "#ffffff", "drop_mark": "#6fbf5a",
    "drop_leaf": "#7aa88a", "drop_leaf_shade": "#5a8a6c", "chill": "#bfe8ff",
    # the touch-me-not: striped seed pods
    "balsam": "#92c85c", "balsam_shade": "#66a03c", "balsam_hi": "#cdeca0", "balsam_stripe": "#edf8cf",
    "balsam_seed": "#5a3a24",
    # the thud turnip
    "turnip": "#f6f1e7", "turnip_shade": "#d8cfbf", "turnip_hi": "#ffffff",
    "turnip_top": "#9b4fa0", "turnip_top_shade": "#733a7a", "turnip_top_hi": "#c98bd0",
    # the burr runner
    "burr": "#a0804c", "burr_shade": "#735831", "burr_hi": "#cdb07a", "runner": "#8a6a3c",
    # the sneezeweed
    "sneezeweed": "#ff9b1c", "sneezeweed_shade": "#d96f10", "sneezeweed_hi": "#ffc65a", "sneezeweed_deep": "#b9560c",
    "whiff": "#d9d27a",
    # the rhubarb collar
    "rhubarb": "#6fae4c", "rhubarb_shade": "#4f8a36", "rhubarb_hi": "#a6d47e", "rhubarb_in": "#8cc36a",
    "rhubarb_stalk": "#d4435c", "rhubarb_stalk_shade": "#a22f46", "rhubarb_vein": "#e7a3ac",
    # the sun goblet
    "goblet": "#ffb23c", "goblet_shade": "#e57e1e", "goblet_hi": "#ffd98a", "goblet_in": "#d86a18",
    # the teasel and its seed heads
    "teasel": "#a3ad78", "teasel_shade": "#77844f", "teasel_hi": "#d3dbaa", "teasel_spine": "#5f6a3a",
    "teasel_stalk": "#8e9c5c", "teasel_bloom": "#b89ad6",
}
C.update(WILD)


def oblong_point(c, rx, ry, turn, t):
    """The point at parameter t (radians) of an ellipse turned by `turn` degrees, and its outward normal."""
    a = math.radians(turn)
    x, y = rx * math.cos(t), ry * math.sin(t)
    nx, ny = math.cos(t) / max(rx, 1e-6), math.sin(t) / max(ry, 1e-6)
    ln = math.hypot(nx, ny)
    nx, ny = nx / ln, ny / ln
    ca, sa = math.cos(a), math.sin(a)
    return ((c[0] + x * ca - y * sa, c[1] + x * sa + y * ca), (nx * ca - ny * sa, nx * sa + ny * ca))


def bristles(c, rx, ry, turn, count, length, skip=()):
    """Short stiff hairs standing out of an oval's outline."""
    d = ""
    for j in range(count):
        if j in skip:
            continue
        t = 2 * math.pi * j / count
        (x, y), (nx, ny) = oblong_point(c, rx, ry, turn, t)
        lean = 0.35 * (1 if j % 2 else -1)
        d += f"M{n(x + nx * 0.5)},{n(y + ny * 0.5)} L{n(x + (nx - ny * lean) * length)},{n(y + (ny + nx * lean) * length)} "
    return line(d, 2.2)


def burr_d(c, r, spikes=11, depth=0.34, turn=0.0):
    """A round burr: a ball of hooked spines, drawn as a ring of sharp points."""
    pts = []
    for k in range(spikes * 2):
        a = math.pi * k / spikes + math.radians(turn)
        rr = r if k % 2 == 0 else r * (1 - depth)
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    return "M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts) + " Z"


def burr(sh, c, r, turn=0.0):
    """A burdock burr with its shade, highlight and the hooks at its spine tips."""
    d = burr_d(c, r, turn=turn)
    spot = flat(ellipse_d(c[0] - r * 0.3, c[1] - r * 0.32, r * 0.22, r * 0.14), "FILL")
    s = sh.shape(d, C["burr"], C["burr_shade"], C["burr_hi"], spot, shift=max(1.5, r * 0.22))
    hooks = ""
    for k in range(0, 22, 3):
        a = math.pi * k / 11 + math.radians(turn)
        x, y = c[0] + r * math.cos(a), c[1] + r * math.sin(a)
        hooks += f"M{n(x)},{n(y)} q{n(-2 * math.sin(a))},{n(2 * math.cos(a))} {n(-1.5 * math.cos(a))},{n(-1.5 * math.sin(a))} "
    return s + stroke(hooks, C["burr_hi"], 1.6, ' stroke-linecap="round"')


def ruffle_d(c, r, lobes, depth, phase=0.0, squash=1.0):
    """A round, frilled bloom's outline: a ring of little arcs, each a petal edge."""
    pts = []
    for k in range(lobes):
        a = 2 * math.pi * (k + phase) / lobes
        rr = r * (1 + depth * (0.5 if k % 2 else -0.2))
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * squash * math.sin(a)))
    chord = 2 * r * math.sin(math.pi / lobes)
    rr = chord * 0.6
    d = f"M{n(pts[0][0])},{n(pts[0][1])}"
    for k in range(1, lobes + 1):
        p = pts[k % lobes]
        d += f" A{n(rr)},{n(rr)} 0 0,1 {n(p[0])},{n(p[1])}"
    return d + " Z"


def spindle_d(base, tip, width):
    """A swollen seed pod, fattest a little above its base, pointed at both ends."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    px, py = -dy / length * width, dx / length * width
    m1 = (bx + dx * 0.4, by + dy * 0.4)
    m2 = (bx + dx * 0.75, by + dy * 0.75)
    return (f"M{n(bx)},{n(by)} C{n(m1[0] + px)},{n(m1[1] + py)} {n(m2[0] + px * 0.8)},{n(m2[1] + py * 0.8)} "
            f"{n(tx)},{n(ty)} C{n(m2[0] - px * 0.8)},{n(m2[1] - py * 0.8)} {n(m1[0] - px)},{n(m1[1] - py)} "
            f"{n(bx)},{n(by)} Z")


def striped_pod(sh, base, tip, width):
    """A touch-me-not's pod: a green spindle with pale stripes along it."""
    s = sh.shape(spindle_d(base, tip, width), C["balsam"], C["balsam_shade"], None, None, shift=2.5)
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    px, py = -dy / length, dx / length
    d = ""
    for f in (-0.45, 0.1):
        w = width * f
        d += (f"M{n(bx + dx * 0.15 + px * w * 0.6)},{n(by + dy * 0.15 + py * w * 0.6)} "
              f"Q{n(bx + dx * 0.5 + px * w * 1.3)},{n(by + dy * 0.5 + py * w * 1.3)} "
              f"{n(bx + dx * 0.88 + px * w * 0.4)},{n(by + dy * 0.88 + py * w * 0.4)} ")
    return s + stroke(d, C["balsam_stripe"], 1.8, ' stroke-linecap="round"')


def coil(c, r, turns, turn=0.0):
    """A sprung seed-pod valve: a strip curled up tight like a watch spring."""
    pts = []
    steps = int(12 * turns)
    for j in range(steps + 1):
        u = j / steps
        a = math.radians(turn) + 2 * math.pi * turns * u
        rr = r * (1 - 0.75 * u)
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    return "M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts)


def whiff(x, y, h, k, color):
    """A wavy wisp of scent or smoke rising from (x, y); `k` moves its wiggle along."""
    d = f"M{n(x)},{n(y)}"
    for j in range(3):
        side = 1 if (j + int(k * 2)) % 2 == 0 else -1
        d += f" q{n(5 * side)},{n(-h / 6)} 0,{n(-h / 3)}"
    return (stroke(d, "#3b2414", 4.6, ' stroke-linecap="round" stroke-opacity="0.45"')
            + stroke(d, color, 2.4, ' stroke-linecap="round"'))


def juice_drop(c, r, color="juice"):
    """A bead of juice, round below and pointed above."""
    x, y = c
    return path(f"M{n(x)},{n(y - r * 1.7)} Q{n(x + r * 1.1)},{n(y - r * 0.2)} {n(x)},{n(y + r)} "
                f"Q{n(x - r * 1.1)},{n(y - r * 0.2)} {n(x)},{n(y - r * 1.7)} Z", C[color], f' stroke-width="{Ink.w(2)}"')
