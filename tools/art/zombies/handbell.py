"""The handbell ringer: a sleepwalker ringing a brass handbell that calls more neighbours in behind it.

The caretaker from the church hall at the end of the row in rust-and-cream striped pyjamas, fluffy
cream earmuffs on a red band over black bed hair (it never hears its own bell), grey felt slippers; a
brass handbell with a turned wooden handle swings from its near hand. `ring_0..5`: it stops, swings the
bell up over its head, rings it twice (arcs of sound going out) and brings it down again.
"""
import math

from zombies import carried
from kit.svgkit import PAL, circle, ellipse_d, flat, path
from zombies.sleepwalkers import WALK_GAIT, Look

PAL.update({
    "rust": "#d27a46", "rust_back": "#ad5f34",
    "felt": "#8f929e", "felt_back": "#73768a",
    "muff": "#fbf1de", "muff_shade": "#e0cfae", "muff_band": "#c0392f",
    "bell": "#e8bb46", "bell_shade": "#bd8d27", "bell_hi": "#fbe7a0",
})

LOOK = Look(top="pyjamas", cloth="rust", legs=("rust_back", "rust"), slipper="felt", pompom=False,
            hair="bed", hair_color="hair_black")
FOLDER = "zombies/handbell"


def earmuffs():
    """In the head's frame: the band over the crown and a fluffy pad over the ear at the back of the head."""
    s = '<path d="M-14,-27 C-6,-40 16,-40 24,-24" fill="none" stroke-width="8"/>'
    s += f'<path d="M-14,-27 C-6,-40 16,-40 24,-24" fill="none" stroke="{PAL["muff_band"]}" stroke-width="4"/>'
    fluff = " ".join(f"{x:.1f},{y:.1f}" for x, y in
                     ((23 + 11 * math.cos(a) + 1.5 * math.cos(7 * a), 3 + 12 * math.sin(a) + 1.5 * math.sin(7 * a))
                      for a in (2 * math.pi * k / 28 for k in range(28))))
    s += path("M" + fluff + " Z", PAL["muff"], ' stroke-width="2.5"')
    s += flat(ellipse_d(26, 6, 6, 7), PAL["muff_shade"])
    s += flat(ellipse_d(20, -1, 3, 3.5), "#ffffff", ' fill-opacity="0.7"')
    return s


def bell(deg, clapper=0.0, rings=0):
    """The handbell in the hand's frame: the handle in the fist at 0, 0, the bell hanging below at `deg` 0."""
    s = path("M-3,-4 L3,-4 L4,10 L-4,10 Z", PAL["wood"])
    s += path(ellipse_d(0, -6, 4, 3), PAL["wood_hi"], ' stroke-width="2"')
    s += path("M-6,10 L6,10 L6,14 L-6,14 Z", PAL["wood_shade"], ' stroke-width="2"')
    # the clapper swings inside the mouth
    s += f'<g transform="translate(0 16) rotate({clapper:.1f})">' + '<path d="M0,0 L0,22" fill="none" stroke-width="2"/>'
    s += circle((0, 23), 3.5, PAL["bell_shade"], ' stroke-width="2"') + "</g>"
    s += path("M-6,14 C-9,20 -10,28 -17,34 Q0,38 17,34 C10,28 9,20 6,14 Z", PAL["bell"])
    s += flat("M3,15 C7,21 8,28 15,33 Q11,35 6,35 C6,28 4,21 1,15 Z", PAL["bell_shade"])
    s += flat("M-4,17 C-6,22 -7,27 -11,31 L-9,32 C-5,28 -3,22 -2,17 Z", PAL["bell_hi"])
    s += path("M-17,34 Q0,40 17,34 Q0,43 -17,34 Z", PAL["bell_shade"], ' stroke-width="2"')
    for k in range(rings):
        r = 26 + 12 * k
        s += (f'<path d="M{-r * 0.8:.1f},{22 + r * 0.35:.1f} Q{-r:.1f},{22:.1f} {-r * 0.8:.1f},{22 - r * 0.5:.1f} '
              f'M{r * 0.8:.1f},{22 + r * 0.35:.1f} Q{r:.1f},{22:.1f} {r * 0.8:.1f},{22 - r * 0.5:.1f}" '
              f'fill="none" stroke-width="4"/>'
              f'<path d="M{-r * 0.8:.1f},{22 + r * 0.35:.1f} Q{-r:.1f},{22:.1f} {-r * 0.8:.1f},{22 - r * 0.5:.1f} '
              f'M{r * 0.8:.1f},{22 + r * 0.35:.1f} Q{r:.1f},{22:.1f} {r * 0.8:.1f},{22 - r * 0.5:.1f}" '
              f'fill="none" stroke="{PAL["bell_hi"]}" stroke-width="2"/>')
    return f'<g transform="rotate({deg:.1f})">{s}</g>'


def hanging(pose, hand):
    frame = getattr(pose, "frame", 0)
    swing = 14 * math.sin(2 * math.pi * frame / WALK_GAIT.frames)
    return carried.at(hand, swing, bell(0, -swing * 0.6)) + carried.on_head(pose, earmuffs())


def near_hand_low(i, arms):
    # the near arm hangs lower with the bell's weight; the far one feels ahead as ever
    return (arms[0], (40 + 6 * math.sin(2 * math.pi * i / WALK_GAIT.frames), 20))


# (near arm's shoulder and elbow, the bell's turn, the clapper's, rings of sound) for the ring's six frames
RING = [((90, 30), 0, 0, 0), ((150, 20), 150, 0, 0), ((170, 8), 200, 25, 2),
        ((165, 12), 160, -25, 2), ((170, 8), 200, 25, 1), ((110, 30), 40, 0, 0)]


def ring_frames():
    w, h, px = carried.WALK
    for i, (arm, deg, clapper, rings) in enumerate(RING):
        pose = carried.Pose(legs=((-10, 8), (12, 10)), lean=2 - 2 * (i in (2, 3, 4)),
                            arms=((84, 10), arm), tilt=-6 if rings else 0, jaw=0.9 if rings else 0.4)

        def extras(p, hand, deg=deg, clapper=clapper, rings=rings):
            return carried.at(hand, deg, bell(0, clapper, rings)) + carried.on_head(p, earmuffs())

        carried.draw(f"{FOLDER}/ring_{i}", pose, LOOK, w, h, px, extras)


def dropped(i):
    """The bell slips from the hand as it falls and rolls to a stop on its side."""
    spots = ((-48, -70, 10), (-56, -30, 50), (-62, -6, 95), (-64, -6, 100))
    x, y, deg = spots[i]
    return carried.at((x, y), deg, bell(0))


def build():
    carried.walk_and_eat(FOLDER, LOOK, hanging, arms=near_hand_low)
    ring_frames()
    carried.falls(FOLDER, LOOK, lambda p: carried.on_head(p, earmuffs()), dropped)
