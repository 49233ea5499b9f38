"""Helpers the rest of the roster shares: the night bloomers' leaves, buds and glow, faces, shaking poses.

Same canvas as every plant (100 x 100, base at (50, 100), y down); see plants/kitchen.py.
"""
import math

from kit.plantkit import C, Ink, blush, eyes, leaf_d, line, o_mouth, smile, stroke
from kit.svgkit import OUTLINE, ellipse_d, flat, n, path

ROSTER = {
    # the tomato bomb
    "tomato": "#e8442e", "tomato_shade": "#b32f1f", "tomato_hi": "#ff9479", "tomato_hot": "#ff6a2a",
    # the fire plant
    "chilli": "#df3427", "chilli_shade": "#a4221a", "chilli_hi": "#ff7d62", "chilli_hot": "#ff8a2a",
    # mushroom stems
    "stalk": "#efe4c8", "stalk_shade": "#cdbd96", "stalk_hi": "#fffaf0",
    # the lawn-wide blast
    "doom": "#4d3b70", "doom_shade": "#33264f", "doom_hi": "#7d69a8", "doom_spot": "#c6f26b",
    "doom_glow": "#eaff9e",
    # the ice plant
    "ice_leaf": "#cfeefa", "ice_leaf_shade": "#8fc6de", "ice_leaf_hi": "#f4fcff", "ice_vein": "#a6d9ee",
    # the orange shell
    "orange": "#ff9a1f", "orange_shade": "#db6f10", "orange_hi": "#ffc46a", "pith": "#fff1d2",
    "pith_shade": "#f0d9a8",
    # the night bloomers: night-violet leaves, moonlight blooms
    "night_leaf": "#7a66b0", "night_leaf_shade": "#58478c", "night_leaf_hi": "#a996d8", "night_stem": "#6a5a9c",
    "silver": "#e4eaf4", "silver_shade": "#b3bdd3", "silver_hi": "#ffffff", "silver_seed": "#8f8aa8",
    "moon_glow": "#fff6c8",
    "lemon": "#fbeb86", "lemon_shade": "#e0c552", "lemon_hi": "#fffbd6",
    "moonflower": "#f6f5fd", "moonflower_shade": "#c9c8e6", "moonflower_throat": "#e8ecb0",
    "paddle": "#6f9c8c", "paddle_shade": "#4f7b6d", "paddle_hi": "#a3cbbb",
    "queen_out": "#efe2c4", "queen_out_shade": "#cdb98f", "gold": "#f2c64a", "gold_shade": "#cf9a2c",
    "fern": "#86b6c6", "fern_shade": "#5f8ea4", "fern_hi": "#c6e4ee",
    "poppy": "#cdb6ec", "poppy_shade": "#a58dcf", "poppy_hi": "#ece2fb", "poppy_eye": "#3b2f5e",
    "poppy_ring": "#b9a8f2",
    "moth": "#f2e4c2", "moth_shade": "#d4bf92", "moth_hi": "#fffaf0", "moth_mark": "#c9a874",
    "moth_glow": "#fff0a0",
    "pollen": "#ffd95a", "pollen_shade": "#e8b23a", "pollen_hi": "#fff6c0",
    "mist": "#d6cbf6", "mist_hi": "#f1edff", "mist_wisp": "#b4a8e4",
    # close-range plants
    "squash": "#7fae3e", "squash_shade": "#5b8a2a", "squash_hi": "#b9dc7c", "squash_rib": "#6b9a32",
    "gulper": "#a9c94c", "gulper_shade": "#7d9b32", "gulper_hi": "#d8ee92", "gulper_in": "#7a2638",
    "gulper_lip": "#c9485a", "gulper_vein": "#b0344a",
    "root": "#c79a5c", "root_shade": "#98703c", "root_hi": "#e6c48e",
    "spike": "#7a8f4a", "spike_shade": "#55693a", "spike_hi": "#b3c98a",
    "onion": "#b9507c", "onion_shade": "#8c385c", "onion_hi": "#e48cb3", "onion_line": "#de86ac",
    "onion_paper": "#e9c48a",
    # blasts
    "blast_red": "#e8442e", "blast_orange": "#ff8a1f", "blast_yellow": "#ffd23a", "blast_white": "#fff6cc",
    "smoke": "#8a8079", "smoke_hi": "#b3aaa2", "char": "#4a3a30", "char_shade": "#2f241d",
}
C.update(ROSTER)


def shaken(i, amount=3.0):
    """A tremble: the sway flips side every frame, a little less every other one."""
    return amount * (1 if i % 2 == 0 else -1) * (1.0 if i % 4 < 2 else 0.6)


def sleep_eyes(cx, cy, gap=10.0):
    """Closed eyes: two lids drooping in a soft curve."""
    s = ""
    for ex in (cx - gap / 2, cx + gap / 2):
        s += line(f"M{n(ex - 3.4)},{n(cy)} Q{n(ex)},{n(cy + 2.8)} {n(ex + 3.4)},{n(cy)}", 2.4)
    return s


def squeezed_eyes(cx, cy, gap=10.0):
    """Eyes screwed shut: two chevrons pointing at each other."""
    a, b = cx - gap / 2, cx + gap / 2
    return line(f"M{n(a - 3)},{n(cy - 3)} L{n(a + 2.5)},{n(cy)} L{n(a - 3)},{n(cy + 3)} "
                f"M{n(b + 3)},{n(cy - 3)} L{n(b - 2.5)},{n(cy)} L{n(b + 3)},{n(cy + 3)}", 2.4)


def zed(x, y, w):
    d = f"M{n(x)},{n(y)} H{n(x + w)} L{n(x)},{n(y + w)} H{n(x + w)}"
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{Ink.w(4.6)}"/>'
            f'<path d="{d}" fill="none" stroke="{C["white"]}" stroke-width="{Ink.w(2)}"/>')


def zzz(x, y, k):
    """Three z's rising from a sleeper's head; `k` (0..1) is how far they have drifted. The ice plant
    sleeps with them; the night bloomers never do (they fold shut, see `folded_bud`)."""
    s = ""
    for j, (dx, dy, w) in enumerate(((0, 0, 4.5), (7, -9, 6), (15, -19, 7.5))):
        s += zed(x + dx + 2 * k, y + dy - 5 * k, w)
    return s


def face(fx, fy, state, gap=10.0, skin="#000", look=1.0, h=5.0):
    """The faces of the roster: "rest", "sleep", "effort", "shut" (screwed shut), "open" (o-mouth),
    "worried", "hide"."""
    s = ""
    if state == "sleep":
        s += sleep_eyes(fx, fy, gap)
        s += line(f"M{n(fx - 1.5)},{n(fy + 7)} Q{n(fx + 0.5)},{n(fy + 8.5)} {n(fx + 2.5)},{n(fy + 7)}", 2.2)
    elif state in ("shut", "hide"):
        s += squeezed_eyes(fx, fy, gap)
        s += o_mouth(fx + 0.5, fy + 8, 2.2, 2.6) if state == "shut" else line(
            f"M{n(fx - 3)},{n(fy + 9)} Q{n(fx)},{n(fy + 6.5)} {n(fx + 3)},{n(fy + 9)}", 2.2)
    elif state == "effort":
        s += eyes(fx, fy, gap=gap, h=h, brows="effort", look=look)
        s += line(f"M{n(fx - 3)},{n(fy + 8)} H{n(fx + 3.5)}", 2.4)
    elif state == "open":
        s += eyes(fx, fy, gap=gap, h=h, look=look)
        s += o_mouth(fx + 0.5, fy + 8.5, 2.8, 3.4)
    elif state == "worried":
        s += eyes(fx, fy, gap=gap, h=h, brows="worried", look=look)
        s += line(f"M{n(fx - 2.5)},{n(fy + 9)} Q{n(fx + 0.5)},{n(fy + 7)} {n(fx + 3.5)},{n(fy + 9)}", 2.4)
    else:
        s += eyes(fx, fy, gap=gap, h=h, look=look)
        s += smile(fx + 0.5, fy + 7.5, 6)
    s += blush(fx, fy + 5, gap)
    return s


def creases(cx, cy, gap=10.0):
    """A night bloomer's sleeping eyes: two shut creases, no mouth."""
    return sleep_eyes(cx, cy, gap)


def night_leaf(sh, base, tip, width, bend=0.0, dark=False):
    """A night-violet leaf with its midrib."""
    d = leaf_d(base, tip, width, bend)
    s = sh.shape(d, C["night_leaf_shade"] if dark else C["night_leaf"], "#46386f" if dark else C["night_leaf_shade"],
                 None, None, shift=3)
    mx, my = base[0] + (tip[0] - base[0]) * 0.8, base[1] + (tip[1] - base[1]) * 0.8
    return s + stroke(f"M{n(base[0])},{n(base[1])} L{n(mx)},{n(my)}", "#46386f", 2, ' stroke-linecap="round"')


def night_rosette(sh, cx=50, cy=97, spread=1.0, droop=0.0):
    """The night bloomers' foot rosette in night violet; asleep (`droop` 1) its leaves hang down flat."""
    lift = 1 - 0.6 * droop
    s = night_leaf(sh, (cx + 2, cy), (cx - 30 * spread, cy - 7 * lift), 6.5 - 2 * droop, -0.08 * lift, dark=True)
    s += night_leaf(sh, (cx - 2, cy), (cx + 31 * spread, cy - 6 * lift), 6.5 - 2 * droop, 0.08 * lift, dark=True)
    s += night_leaf(sh, (cx, cy), (cx - 21 * spread, cy - 13 * lift), 6, -0.12 * lift)
    s += night_leaf(sh, (cx, cy), (cx + 22 * spread, cy - 12 * lift), 6, 0.12 * lift)
    return s


def folded_bud_d(base, tip, w):
    """A long bud from its foot to its point, widest a third of the way up."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    px, py = -dy / length, dx / length
    m = (bx + dx * 0.35, by + dy * 0.35)
    a = (m[0] + px * w, m[1] + py * w)
    b = (m[0] - px * w, m[1] - py * w)
    return (f"M{n(bx + px * w * 0.35)},{n(by + py * w * 0.35)} C{n(a[0])},{n(a[1])} {n(tx - dx * 0.25 + px * w * 0.5)},"
            f"{n(ty - dy * 0.25 + py * w * 0.5)} {n(tx)},{n(ty)} C{n(tx - dx * 0.25 - px * w * 0.5)},"
            f"{n(ty - dy * 0.25 - py * w * 0.5)} {n(b[0])},{n(b[1])} {n(bx - px * w * 0.35)},{n(by - py * w * 0.35)} Z")


def folded_bud(sh, base, tip, w, colors, wraps=3, sepals=None):
    """A bloom folded shut for the day: a long bud twisted into a spiral, its petals' edges wound round
    it, with the sepals that hold it (in night violet unless given)."""
    bx, by = base
    tx, ty = tip
    base_c, shade, hi = colors
    d = folded_bud_d(base, tip, w)
    s = sh.shape(d, base_c, shade, hi, None, shift=max(2.5, w * 0.3))
    clip = f"{sh.prefix}{sh.count}"
    dx, dy = tx - bx, ty - by
    length = math.hypot(dx, dy)
    px, py = -dy / length, dx / length
    # the petals' edges wound round the bud, slanting one way: the twist
    lines = ""
    for j in range(wraps):
        t0 = 0.2 + 0.62 * j / wraps
        t1 = t0 + 0.26
        x0, y0 = bx + dx * t0, by + dy * t0
        x1, y1 = bx + dx * t1, by + dy * t1
        ww = w * 1.2
        lines += (f"M{n(x0 - px * ww)},{n(y0 - py * ww)} Q{n((x0 + x1) / 2 + px * ww * 0.15)},"
                  f"{n((y0 + y1) / 2 + py * ww * 0.15)} {n(x1 + px * ww)},{n(y1 + py * ww)} ")
    s += f'<g clip-path="url(#{clip})">' + stroke(lines, shade, 2.6) + stroke(lines, hi, 1.4, ' transform="translate(-1.4 -1)"') + "</g>"
    sep = sepals or (C["night_leaf"], C["night_leaf_shade"])
    for side in (-1, 1):
        tip = (bx + dx * 0.42 + px * side * w * 0.6, by + dy * 0.42 + py * side * w * 0.6)
        s += sh.shape(leaf_d((bx, by), tip, w * 0.45, 0.12 * side), sep[0], sep[1], None, None, shift=2)
    return s


def glow_def(gid, color):
    """A soft round glow, opaque in the middle and gone at the rim: moonlight held in a bloom."""
    return (f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{color}" stop-opacity="0.9"/>'
            f'<stop offset="0.55" stop-color="{color}" stop-opacity="0.45"/>'
            f'<stop offset="1" stop-color="{color}" stop-opacity="0"/></radialGradient>')


def glow(defs, gid, color, cx, cy, r):
    """A glow disc, its gradient added once to the picture's defs."""
    if defs is not None and not any(f'id="{gid}"' in x for x in defs):
        defs.append(glow_def(gid, color))
    return flat(ellipse_d(cx, cy, r, r), f"url(#{gid})")


def spark(c, r, k=1.0):
    """A fizzing spark: a small bright star with a dot of white."""
    pts = []
    for j in range(8):
        a = math.radians(j * 45 + 20 * k)
        rr = r if j % 2 == 0 else r * 0.45
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    d = "M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts) + " Z"
    return (path(d, C["blast_yellow"], f' stroke-width="{Ink.w(2)}"')
            + flat(ellipse_d(c[0], c[1], r * 0.3, r * 0.3), C["white"]))
