"""The night bloomers' shots: the pollen puff and the scented mist, breathed down a lane or all round.

The mist has no outline: soft billows in lavender white with a see-through rim, curls of scent and a few
glints, thinning away over its frames.
"""
import math

from kit.plantkit import C, outlined, stroke
from plants.kitchen import wavy_blob
from kit import rosterkit  # noqa: F401  (the pollen's and the mist's colours)
from kit.svgkit import Shader, document, ellipse_d, flat, n, pivot, write


def spore():
    """A pollen puff: a fuzzy golden ball, two grains trailing."""
    sh = Shader("p")
    body = flat(ellipse_d(6, 12, 2.6, 2.6), C["pollen"], ' fill-opacity="0.6"')
    body += flat(ellipse_d(10, 7, 2, 2), C["pollen"], ' fill-opacity="0.5"')
    d = wavy_blob(17, 11, 6.5, 6.2, 7, 0.1, 0.1)
    body += sh.shape(d, C["pollen"], C["pollen_shade"], C["pollen_hi"], flat(ellipse_d(15, 8.5, 2.4, 1.6), "FILL"), shift=1.8)
    body += flat(ellipse_d(19, 12, 0.9, 0.9) + " " + ellipse_d(15.5, 13.5, 0.8, 0.8), C["pollen_shade"])
    write("bullets/spore", document(26, 22, pivot(17 / 26, 0.5), outlined(body), "".join(sh.defs)))


def cloud_blob_d(cx, cy, w, h, lumps, k, phase):
    d = ""
    for j in range(lumps):
        t = (j + 0.5) / lumps
        x = cx - w / 2 + w * t
        rr = h * (0.45 + 0.15 * math.sin(j * 2.1 + phase * 6.3)) * (0.7 + 0.3 * math.sin(math.pi * t))
        y = cy + h * 0.12 * math.sin(j * 1.7 + phase * 4)
        d += ellipse_d(x, y, rr * 1.2 * k, rr * k) + " "
    return d


def wisps(cx, cy, w, count, phase, k):
    """Curls of scent drifting in the mist."""
    d = ""
    for j in range(count):
        x = cx - w / 2 + w * (j + 0.5) / count + 8 * math.sin(phase * 6 + j)
        y = cy + 8 * math.sin(j * 2.3 + phase * 5)
        r = 5 * k
        d += f"M{n(x - 2 * r)},{n(y + r)} q{n(r)},{n(-2 * r)} {n(2 * r)},{n(-r * 0.6)} t{n(2 * r)},{n(-r * 0.4)} "
    return stroke(d, C["mist_hi"], 2.2)


def glints(pts, k):
    d = " ".join(f"M{n(x)},{n(y - 3 * k)} L{n(x + 0.9)},{n(y - 0.9)} L{n(x + 3 * k)},{n(y)} L{n(x + 0.9)},{n(y + 0.9)} "
                 f"L{n(x)},{n(y + 3 * k)} L{n(x - 0.9)},{n(y + 0.9)} L{n(x - 3 * k)},{n(y)} L{n(x - 0.9)},{n(y - 0.9)} Z"
                 for x, y in pts)
    return flat(d, C["white"])


def lane_cloud(i):
    """The scented mist breathed down a lane, 3.4 long: it rolls out in soft moonlit billows with curls
    of scent and glints in it, then thins away."""
    k = (0.7, 1.0, 1.0, 0.9)[i]
    op = (0.95, 0.9, 0.75, 0.5)[i]
    d = cloud_blob_d(170, 42, 318, 40, 12, k, i / 4)
    body = (f'<g opacity="{n(op)}">'
            + flat(cloud_blob_d(170, 42, 332, 48, 12, k, i / 4 + 0.5), C["mist_wisp"], ' fill-opacity="0.35"')
            + flat(d, C["mist_wisp"], ' fill-opacity="0.6" transform="translate(2 3)"')
            + flat(d, C["mist"], ' fill-opacity="0.92"')
            + flat(cloud_blob_d(166, 38, 298, 20, 11, k, i / 4 + 0.3), C["mist_hi"], ' fill-opacity="0.8"')
            + wisps(170, 40, 290, 6, i / 4, k)
            + glints([(40 + 70 * j + 9 * i, 26 + 22 * ((j + i) % 2)) for j in range(5)], k) + "</g>")
    write(f"bullets/cloud_{i}", document(340, 80, "0.5 0.5", body))


def round_cloud(i):
    """The scented mist breathed all round a plant, 2.8 across: a ring of billows round the middle."""
    k = (0.6, 0.9, 1.0, 1.0)[i]
    op = (0.95, 0.9, 0.75, 0.5)[i]
    d = ""
    for j in range(12):
        a = 2 * math.pi * j / 12 + 0.2 * i
        r = 100 * k
        d += ellipse_d(140 + r * math.cos(a), 120 + r * 0.8 * math.sin(a), 36 * k, 30 * k) + " "
    d += ellipse_d(140, 120, 76 * k, 62 * k)
    hi = " ".join(ellipse_d(140 + 90 * k * math.cos(2 * math.pi * j / 12 + 0.2 * i) - 6,
                            114 + 72 * k * math.sin(2 * math.pi * j / 12 + 0.2 * i), 18 * k, 12 * k)
                  for j in range(12))
    curls = ""
    for j in range(6):
        a = 2 * math.pi * j / 6 + 0.3 * i
        curls += wisps(140 + 70 * k * math.cos(a), 120 + 56 * k * math.sin(a), 20, 1, i / 4 + j, k)
    pts = [(140 + 105 * k * math.cos(2 * math.pi * j / 5 + 0.5 * i), 120 + 84 * k * math.sin(2 * math.pi * j / 5 + 0.5 * i))
           for j in range(5)]
    body = (f'<g opacity="{n(op)}">'
            + flat(d, C["mist_wisp"], ' fill-opacity="0.6" transform="translate(2 3)"')
            + flat(d, C["mist"], ' fill-opacity="0.92"')
            + flat(hi, C["mist_hi"], ' fill-opacity="0.8"') + curls + glints(pts, k) + "</g>")
    write(f"bullets/cloud_round_{i}", document(280, 240, "0.5 0.5", body))



def build():
    spore()
    for i in range(4):
        lane_cloud(i)
        round_cloud(i)
