"""Helpers the rest of the roster shares: mushroom caps, sleeping faces, shaking and swelling poses.

Same canvas as every plant (100 x 100, base at (50, 100), y down); see plants.py.
"""
import math

from plantkit import C, Ink, blush, eyes, line, o_mouth, rosette, smile, stroke
from svgkit import OUTLINE, ellipse_d, flat, n, path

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
    # night caps
    "sun_cap": "#ffc93a", "sun_cap_shade": "#e39a1c", "sun_cap_hi": "#fff0a0",
    "puff": "#b58ad8", "puff_shade": "#8c62b3", "puff_hi": "#dcc3f0",
    "cloud_cap": "#8a7ad0", "cloud_cap_shade": "#6455a8", "cloud_cap_hi": "#bdb2ee",
    "storm": "#4f6aa6", "storm_shade": "#374d82", "storm_hi": "#8fa6d8",
    "shy": "#e9a3c3", "shy_shade": "#c77b9f", "shy_hi": "#f8d3e4",
    "spiral": "#e4568a", "spiral_shade": "#b43a69", "spiral_hi": "#ff9cc0", "spiral_line": "#ffe7a0",
    "bean": "#8a5a3a", "bean_shade": "#643c24", "bean_hi": "#b98462",
    "spore": "#d7b8ef", "fume": "#c9bff2", "fume_shade": "#a597dd", "fume_hi": "#eeeaff",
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
    """Three z's rising from a sleeper's head; `k` (0..1) is how far they have drifted."""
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


def dome_d(cx, rim_y, rx, h, under=0.3):
    """A mushroom cap: a dome `h` tall over a rim `rx` either side of cx, its underside curving
    down by `under` of h."""
    return (f"M{n(cx - rx)},{n(rim_y)} C{n(cx - rx)},{n(rim_y - h * 0.75)} {n(cx - rx * 0.55)},{n(rim_y - h)} "
            f"{n(cx)},{n(rim_y - h)} C{n(cx + rx * 0.55)},{n(rim_y - h)} {n(cx + rx)},{n(rim_y - h * 0.75)} "
            f"{n(cx + rx)},{n(rim_y)} Q{n(cx)},{n(rim_y + h * under)} {n(cx - rx)},{n(rim_y)} Z")


def stem_d(cx, base_y, top_y, w_base, w_top):
    """A stout mushroom stem, wider at the foot."""
    return (f"M{n(cx - w_base / 2)},{n(base_y)} C{n(cx - w_base / 2 - 1)},{n(base_y - 8)} "
            f"{n(cx - w_top / 2)},{n(top_y + 6)} {n(cx - w_top / 2)},{n(top_y)} "
            f"H{n(cx + w_top / 2)} C{n(cx + w_top / 2)},{n(top_y + 6)} {n(cx + w_base / 2 + 1)},{n(base_y - 8)} "
            f"{n(cx + w_base / 2)},{n(base_y)} Q{n(cx)},{n(base_y + 2.5)} {n(cx - w_base / 2)},{n(base_y)} Z")


def cap(sh, cx, rim_y, rx, h, colors, spots=(), spot_color=None, under=0.3):
    """The cap with its highlight and its spots ((dx, dy, r) from the top of the dome)."""
    base, shade, hi = colors
    d = dome_d(cx, rim_y, rx, h, under)
    glint = flat(ellipse_d(cx - rx * 0.45, rim_y - h * 0.62, rx * 0.22, h * 0.16), "FILL",
                 f' transform="rotate(-30 {n(cx - rx * 0.45)} {n(rim_y - h * 0.62)})"')
    s = sh.shape(d, base, shade, hi, glint, shift=max(2.5, h * 0.16))
    for dx, dy, r in spots:
        s += path(ellipse_d(cx + dx, rim_y - h + dy, r, r * 0.8), spot_color or hi, f' stroke-width="{Ink.w(2)}"')
    # the gills' shadow under the rim
    s += stroke(f"M{n(cx - rx * 0.7)},{n(rim_y + h * under * 0.35)} Q{n(cx)},{n(rim_y + h * under * 0.9)} "
                f"{n(cx + rx * 0.7)},{n(rim_y + h * under * 0.35)}", shade, 2)
    return s


def stem(sh, cx, base_y, top_y, w_base, w_top):
    d = stem_d(cx, base_y, top_y, w_base, w_top)
    hi = flat(ellipse_d(cx - w_top * 0.28, (base_y + top_y) / 2, w_top * 0.1, (base_y - top_y) * 0.3), "FILL")
    return sh.shape(d, C["stalk"], C["stalk_shade"], C["stalk_hi"], hi, shift=3)


def moss(sh, cx=50, cy=98, spread=0.7):
    """The low tuft a mushroom grows out of: the rosette's little night cousin."""
    return rosette(sh, cx, cy, spread)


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
