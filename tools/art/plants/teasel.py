"""The teasel, from the wild corner: it watches the air and flings its seed heads at what drifts over the lawn.

Canvas 100 x 100 as every plant (see plants/kitchen.py): base at (50, 100), pivot 0.6 0. Its seed head in
flight is drawn in effects/projectiles.py.
"""
from kit.plantkit import C, blush, eyes, grouped, leaf, line, o_mouth, rosette, smooth_stalk, stroke
from kit.svgkit import ellipse_d, flat, n
from kit.wildkit import bristles
from plants.kitchen import Pose, frame, idle_pose, upper


def teasel(sh, pose, defs=None):
    """A tall teasel stalk with cupped leaves, an egg-shaped head of spines ringed by long curving bracts
    and a band of lilac florets; its face looks up, at the air it watches."""
    k = pose.k     # > 0 drawn back to fling, < 0 flung
    head_c = (50 + 4 * k, 24 - 2 * abs(k))
    lower = smooth_stalk((50, 99), (50, 72), head_c, 5, C["teasel_stalk"])
    body = ""
    for y, spread in ((80, 22), (60, 18)):
        body += leaf(sh, (50, y), (50 - spread, y - 10), 5.5, bend=-0.15) + leaf(sh, (50, y), (50 + spread, y - 10), 5.5, bend=0.15)
    body += stroke("M44,80 Q50,86 56,80 M45,60 Q50,65 55,60", C["teasel_stalk"], 3)
    # the bracts: long spines curving up round the head
    cx, cy = head_c
    bracts = ""
    for dx, tip in ((-1, (-22, -18)), (1, (22, -18)), (-1, (-16, -30)), (1, (16, -30))):
        bracts += f"M{n(cx + dx * 4)},{n(cy + 14)} Q{n(cx + tip[0])},{n(cy + 10)} {n(cx + tip[0] * 0.9)},{n(cy + tip[1])} "
    body += line(bracts, 4.5) + stroke(bracts, C["teasel_spine"], 2)
    head = ellipse_d(cx, cy, 11, 16)
    body += sh.shape(head, C["teasel"], C["teasel_shade"], C["teasel_hi"],
                     flat(ellipse_d(cx - 4, cy - 7, 3, 5), "FILL"), shift=3)
    # the lattice of little spines over the head, and its band of florets
    lattice = " ".join(f"M{n(cx - 9)},{n(cy + y)} l3,-3 l3,3 l3,-3 l3,3 l3,-3 l3,3" for y in (-9, -3, 3, 9))
    body += stroke(lattice, C["teasel_shade"], 1.4)
    body += stroke(f"M{n(cx - 10)},{n(cy + 5)} Q{n(cx)},{n(cy + 9)} {n(cx + 10)},{n(cy + 5)}", C["teasel_bloom"], 3)
    body += bristles(head_c, 11, 16, 0, 16, 4)
    body += eyes(cx - 1, cy - 2, gap=8, h=3.6, look=-0.6, brows="effort")
    body += o_mouth(cx - 1, cy + 6, 1.8, 2.0) if k < 0 else line(f"M{n(cx - 3)},{n(cy + 6)} Q{n(cx)},{n(cy + 8)} {n(cx + 3)},{n(cy + 6)}", 2)
    body += blush(cx - 1, cy + 2, 8)
    bend = upper(pose) + f" rotate({n(8 * k)} 50 97)"
    return rosette(sh, spread=0.7) + grouped(lower + body, bend)


# ---- writing the frames ----------------------------------------------------------------------

def build():
    for i in range(6):
        frame(f"plants/teasel/idle_{i}", teasel, idle_pose(i, sway=2.5, rise=1.0))
    for i, k in enumerate((0.8, -0.9, -0.3)):
        frame(f"plants/teasel/shoot_{i}", teasel, Pose(k=k))
