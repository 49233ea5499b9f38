"""What the plants throw and the bursts where it lands.

Lane bullets are drawn flying right (the game mirrors a reversed one); every bullet's pivot is the
middle of the pea or star, so a fire pea spawned in place of a pea keeps its spot. Splats are centred
on the point of the hit.
"""
import math
import random

from kit.plantkit import C, ball, outlined, stroke
from kit.svgkit import Shader, circle, document, ellipse_d, flat, n, outlined_group, path, pivot, write
from kit.wildkit import burr_d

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


SEED_WISP = "#f1ecfa"   # the orchard's mist, as under the airbed


def teasel_seed():
    """A teasel's seed head in flight: a small spiny egg trailing a wisp."""
    sh = Shader("ts")
    c = (13, 11)
    s = f'<path d="M22,11 Q26,9 30,11" fill="none" stroke="{SEED_WISP}" stroke-width="3"/>'
    s += sh.shape(burr_d(c, 8, spikes=10, depth=0.3), C["teasel"], C["teasel_shade"], C["teasel_hi"],
                  flat(ellipse_d(10, 8, 2, 1.4), "FILL"), shift=2)
    s += stroke("M9,11 l2,-2 l2,2 l2,-2 M9,14 l2,-2 l2,2 l2,-2", C["teasel_shade"], 1.2)
    write("bullets/teasel_seed", document(32, 22, pivot(13 / 32, 11 / 22), outlined_group(s), "".join(sh.defs)))


def build():
    bullets()
    splats()
    teasel_seed()
