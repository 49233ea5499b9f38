"""The lawn mower that waits at each lane's left end, standing and running.
"""
import math
import random

from kit.plantkit import C, outlined, stroke
from kit.svgkit import Shader, circle, document, flat, n, path, round_rect_d, write

MOWER_W, MOWER_H = 90, 64
RUBBER = "#3d3a3a"


def wheel(c, r, turn):
    s = circle(c, r, RUBBER)
    s += circle(c, r * 0.55, C["metal"], ' stroke-width="2.2"')
    spokes = ""
    for k in range(3):
        a = math.radians(turn + k * 120)
        spokes += f"M{n(c[0])},{n(c[1])} L{n(c[0] + r * 0.5 * math.cos(a))},{n(c[1] + r * 0.5 * math.sin(a))} "
    s += stroke(spokes, C["metal_shade"], 2.4)
    s += circle(c, 2.2, C["metal_shade"], ' stroke-width="1.6"')
    return s


def mower(frame, running):
    """A small teal reel mower facing right, pushed by its wooden handle from behind (the left)."""
    sh = Shader("m")
    ground = MOWER_H - 1
    turn = frame * 40
    bounce = (1.2 if frame % 2 else 0) if running else 0
    s = ""
    if running:
        # clippings thrown up behind the reel, and a few dash lines of speed
        rnd = random.Random(frame + 1)
        for k in range(5):
            x = 30 + rnd.uniform(-14, 8) - frame * 3 % 9
            y = 22 + rnd.uniform(-10, 14)
            a = rnd.uniform(-60, 60)
            s += f'<g transform="rotate({n(a)} {n(x)} {n(y)})">' + path(
                f"M{n(x - 3.5)},{n(y)} Q{n(x)},{n(y - 2.2)} {n(x + 3.5)},{n(y)} Q{n(x)},{n(y + 2.2)} {n(x - 3.5)},{n(y)} Z",
                C["leaf_hi"] if k % 2 else C["leaf"], ' stroke-width="1.8"') + "</g>"
        s += stroke(f"M2,{ground - 14} H14 M6,{ground - 6} H18", C["white"], 3, ' stroke-opacity="0.8"')
    g = f"translate(0 {n(-bounce)})"
    body = ""
    # handle: two wooden bars with a grip, leaning back
    body += stroke("M52,40 L18,8", "#3b2414", 9) + stroke("M52,40 L18,8", C["wood"], 5)
    body += path(round_rect_d(8, 3, 16, 8, 4), C["wood_shade"])
    # the grass box behind the reel
    box = "M22,30 H46 L44,52 Q44,54 42,54 H26 Q24,54 24,52 Z"
    body += sh.shape(box, C["paper"], C["paper_shade"], None, None, shift=3)
    body += stroke("M29,31 L28,53 M35,31 V53 M41,31 L40,53", C["paper_shade"], 2)
    body += wheel((27, ground - 6), 6, -turn)
    # the housing over the reel, and the wheel on its side
    housing = f"M38,{ground - 8} C38,20 78,18 80,{ground - 10} Q80,{ground - 4} 74,{ground - 4} H44 Q38,{ground - 4} 38,{ground - 8} Z"
    body += sh.shape(housing, C["mower"], C["mower_shade"], C["mower_hi"],
                     flat("M44,34 Q50,24 62,24 Q52,28 47,38 Z", "FILL"), shift=4)
    body += stroke(f"M46,{ground - 9} H74", C["mower_shade"], 2.4)
    # reel blades, seen turning at the front
    blades = ""
    for k in range(3):
        x = 72 + ((k * 6 + frame * 2) % 18) * 0.5
        blades += f"M{n(x)},{n(ground - 12)} L{n(x + 4)},{n(ground - 2)} "
    body += path(f"M68,{ground - 14} H84 Q86,{ground - 14} 86,{ground - 12} V{ground - 2} H68 Z", C["metal"])
    body += stroke(blades, C["metal_shade"], 2.2)
    body += wheel((56, ground - 12), 12, turn)
    s += grouped_t(body, g)
    return document(MOWER_W, MOWER_H, "0.5 0", outlined(s), "".join(sh.defs))


def grouped_t(body, t):
    return f'<g transform="{t}">{body}</g>'


def build():
    write("mower/idle_0", mower(0, False))
    for i in range(4):
        write(f"mower/run_{i}", mower(i, True))
