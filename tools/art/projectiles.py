"""What the plants throw, the bursts where it lands, and the lawn mower.

Lane bullets are drawn flying right (the game mirrors a reversed one); every bullet's pivot is the
middle of the pea or star, so a fire pea spawned in place of a pea keeps its spot. Splats are centred
on the point of the hit.
"""
import math
import random

from plantkit import C, ball, outlined, stroke
from svgkit import Shader, circle, document, ellipse_d, flat, n, path, pivot, round_rect_d, write

PEA_R = 10


def pea(sh, c, colors):
    return ball(sh, c, PEA_R, colors[0], colors[1], colors[2], shift=3)


GREEN_PEA = ("pea", "pea_shade", "pea_hi")
SNOW_PEA = ("#d8f0fb", "frost_shade", "white")


def colors(names):
    return tuple(C[k] if k in C else k for k in names)


def sparkle(c, r, color=None, width=2.2):
    """A four-pointed glint."""
    x, y = c
    d = (f"M{n(x)},{n(y - r)} Q{n(x + r * 0.18)},{n(y - r * 0.18)} {n(x + r)},{n(y)} "
         f"Q{n(x + r * 0.18)},{n(y + r * 0.18)} {n(x)},{n(y + r)} Q{n(x - r * 0.18)},{n(y + r * 0.18)} {n(x - r)},{n(y)} "
         f"Q{n(x - r * 0.18)},{n(y - r * 0.18)} {n(x)},{n(y - r)} Z")
    return path(d, color or C["white"], f' stroke-width="{width}"')


def flame_d(tail_x, cx, cy, r, wobble=0.0):
    """A flame wrapped round a ball at (cx, cy), its three tongues licking back to tail_x (the left)."""
    k = cx - r * 0.55
    return (f"M{n(cx)},{n(cy - r - 4)} "
            f"Q{n(k - 4)},{n(cy - r - 4)} {n(tail_x + 9)},{n(cy - 10 + wobble)} "
            f"Q{n(k - 2)},{n(cy - 6)} {n(k)},{n(cy - 3)} "
            f"Q{n(k - 8)},{n(cy - 3)} {n(tail_x)},{n(cy + 1)} "
            f"Q{n(k - 6)},{n(cy + 5)} {n(k)},{n(cy + 5)} "
            f"Q{n(k - 4)},{n(cy + 8)} {n(tail_x + 11)},{n(cy + 10 - wobble)} "
            f"Q{n(k)},{n(cy + r + 4)} {n(cx)},{n(cy + r + 3)} "
            f"C{n(cx + r + 5)},{n(cy + r + 2)} {n(cx + r + 5)},{n(cy - r - 3)} {n(cx)},{n(cy - r - 4)} Z")


def star_d(c, r_out, r_in, turn=-90.0):
    pts = []
    for k in range(10):
        a = math.radians(turn + k * 36)
        r = r_out if k % 2 == 0 else r_in
        pts.append((c[0] + r * math.cos(a), c[1] + r * math.sin(a)))
    # round the points a little so the star reads as soft, like everything else
    return "M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts) + " Z"


def bullets():
    sh = Shader("p")
    write("bullets/pea", document(24, 24, "0.5 0.5", outlined(pea(sh, (12, 12), colors(GREEN_PEA))), "".join(sh.defs)))

    sh = Shader("p")
    body = flat(ellipse_d(6, 16, 5, 3), C["frost"], ' fill-opacity="0.6"')
    body += flat(ellipse_d(3, 11, 3, 2), C["frost"], ' fill-opacity="0.45"')
    body += pea(sh, (16, 14), colors(SNOW_PEA))
    body += path("M12,6 Q16,3 21,6 Q17,7 12,6 Z", C["white"], ' stroke-width="2"')
    body += sparkle((22, 7), 4.5)
    write("bullets/snow_pea", document(30, 28, pivot(16 / 30, 14 / 28), outlined(body), "".join(sh.defs)))

    sh = Shader("p")
    cx, cy = 38, 16
    body = sh.shape(flame_d(3, cx, cy, PEA_R + 2), C["flame"], "#e2561a", shift=3)
    body += flat(flame_d(13, cx, cy, PEA_R - 1), C["flame_core"])
    body += pea(sh, (cx, cy), ("#ffd23f", C["flame"], C["flame_hot"]))
    write("bullets/fire_pea", document(56, 32, pivot(cx / 56, 16 / 32), outlined(body), "".join(sh.defs)))

    sh = Shader("p")
    d = star_d((16, 16.5), 14, 6.5)
    body = sh.shape(d, C["petal"], C["petal_shade"], C["petal_hi"], flat("M12,10 L16,4 L17,9 Z", "FILL"), shift=3)
    write("bullets/star", document(32, 32, "0.5 0.5", outlined(body), "".join(sh.defs)))


def burst(rnd, c, count, r0, r1):
    """Drops flying out of a hit: (centre, radius) for each."""
    out = []
    for k in range(count):
        a = 2 * math.pi * (k + rnd.uniform(-0.25, 0.25)) / count
        d = rnd.uniform(r0, r1)
        out.append(((c[0] + d * math.cos(a), c[1] + d * math.sin(a)), rnd.uniform(2.2, 4.2)))
    return out


def splats():
    c = (22, 22)
    rnd = random.Random(4)
    sh = Shader("q")
    splotch = star_d(c, 12, 8, turn=-80)
    body = sh.shape(splotch, C["pea"], C["pea_shade"], C["pea_hi"], None, shift=3)
    for p, r in burst(rnd, c, 7, 14, 19):
        body += circle(p, r, C["pea"], ' stroke-width="2"')
    write("bullets/pea_splat", document(44, 44, "0.5 0.5", outlined(body), "".join(sh.defs)))

    sh = Shader("q")
    body = sh.shape(star_d(c, 13, 6, turn=-75), C["frost"], C["frost_shade"], C["frost_hi"], None, shift=3)
    for k in range(6):
        a = math.radians(k * 60 + 15)
        tip = (c[0] + 20 * math.cos(a), c[1] + 20 * math.sin(a))
        l = (c[0] + 14 * math.cos(a - 0.18), c[1] + 14 * math.sin(a - 0.18))
        r = (c[0] + 14 * math.cos(a + 0.18), c[1] + 14 * math.sin(a + 0.18))
        body += path(f"M{n(l[0])},{n(l[1])} L{n(tip[0])},{n(tip[1])} L{n(r[0])},{n(r[1])} Z", C["ice_hi"], ' stroke-width="2"')
    body += sparkle((16, 15), 5)
    write("bullets/snow_pea_splat", document(44, 44, "0.5 0.5", outlined(body), "".join(sh.defs)))

    sh = Shader("q")
    outer = star_d(c, 19, 10, turn=-90)
    body = sh.shape(outer, C["flame"], "#e2561a", None, None, shift=3)
    body += flat(star_d(c, 12, 7, turn=-54), C["flame_core"])
    body += flat(ellipse_d(c[0], c[1], 5, 5), C["flame_hot"])
    write("bullets/fire_pea_splat", document(44, 44, "0.5 0.5", outlined(body), "".join(sh.defs)))

    sh = Shader("q")
    body = ""
    for k in range(5):
        a = math.radians(-90 + k * 72)
        p = (c[0] + 13 * math.cos(a), c[1] + 13 * math.sin(a))
        body += path(star_d(p, 6, 2.8, turn=-90 + k * 20), C["petal"], ' stroke-width="2"')
    body += sparkle(c, 8, C["petal_hi"])
    write("bullets/star_splat", document(44, 44, "0.5 0.5", outlined(body), "".join(sh.defs)))


# ---- lawn mower ------------------------------------------------------------------------------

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
    bullets()
    splats()
    write("mower/idle_0", mower(0, False))
    for i in range(4):
        write(f"mower/run_{i}", mower(i, True))
