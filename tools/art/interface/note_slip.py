"""The slip a level's notes are written on: a page torn from the garden notebook, hung from the washing
line by a wooden peg, as the wave meter's slipper is. The game writes the note on it."""
import random

from kit.plantkit import C, outlined, stroke
from kit.svgkit import document, flat, n, path, round_rect_d, write

W, H = 640, 96
TOP = 18          # the peg's height over the paper


def slip():
    rnd = random.Random(11)
    # the torn bottom edge, and a straight top where it hangs
    edge = " ".join(f"L{n(x)},{n(H - 6 - rnd.uniform(0, 5))}" for x in range(W - 8, 7, -22))
    s = path(f"M8,{TOP} H{W - 8} V{H - 8} {edge} L8,{H - 8} Z", C["paper"])
    s += flat(f"M12,{TOP + 4} H{W - 12} V{TOP + 9} H12 Z", C["paper_shade"])
    s += stroke(" ".join(f"M28,{y} H{W - 28}" for y in (TOP + 34, TOP + 58)), C["paper_shade"], 2)
    # the peg: two wooden jaws and the spring's coil
    px = W / 2
    s += path(round_rect_d(px - 9, 2, 8, TOP + 16, 3), C["wood"])
    s += path(round_rect_d(px + 1, 2, 8, TOP + 16, 3), C["wood"])
    s += stroke(f"M{n(px - 11)},{TOP - 2} H{n(px + 11)}", C["track"], 3)
    return s


def build():
    write("ui/note_slip", document(W, H, "0.5 0.5", outlined(slip())))
