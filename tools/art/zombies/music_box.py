"""The music-box neighbour: a sleepwalker holding out an open music box whose lullaby keeps those round it asleep.

The widow from number 11 in a long night-blue nightdress, a satin sleep mask pushed up on her brow over a
black bun in a hairnet, plum velvet slippers; she carries her wooden music box out before her on both
hands, its lid open, a little tin moon turning on a pin on top and notes drifting up from it. On the lawn
round her lies the lullaby's reach, `lullaby_0..3`, a soft ring of moonlight the notes circle.
"""
import math

from zombies import carried
from kit.svgkit import PAL, OUTLINE, circle, document, ellipse_d, flat, path, pivot, write
from zombies.sleepwalkers import WALK_GAIT, Look

PAL.update({
    "inkgown": "#5d6fb8", "inkgown_back": "#48579a",
    "velvet": "#8e3d64", "velvet_back": "#702c4e",
    "widow_mask": "#f0b8c8", "widow_mask_shade": "#d291a6", "widow_mask_lace": "#fff4f6",
    "box": "#b0703e", "box_shade": "#8a522a", "box_hi": "#d69a62", "box_inside": "#5a2f3c",
    "tin": "#dfe3ea", "tin_shade": "#aab1bd", "brass": "#e3b64a", "brass_shade": "#b88a2a",
    "lullaby": "#d9e4ff", "lullaby_rim": "#f4f7ff",
})

# `hair=None`: the bun, the net and the mask are drawn here, over the head.
LOOK = Look(top="nightgown", cloth="inkgown", legs=("skin_shade", "skin"), slipper="velvet", pompom=False,
            hair=None)
FOLDER = "zombies/musicbox"
BOX = 1.35      # the box's size to the rig's, so it reads in her hands on the lawn


def bun_and_mask():
    """In the head's frame: a black bun in a net at the back, and the sleep mask pushed up on the brow."""
    s = path("M-20,-20 C-14,-33 4,-36 18,-30 C26,-26 29,-16 28,-8 C18,-20 2,-26 -20,-20 Z", PAL["hair_black"])
    s += circle((20, -30), 11, PAL["hair_black"])
    # the net over the bun
    s += ('<path d="M11,-36 Q20,-30 29,-35 M10,-28 Q20,-22 30,-27 M14,-40 Q17,-30 14,-20 M22,-41 Q25,-30 24,-19" '
          f'fill="none" stroke="{PAL["hair_grey"]}" stroke-width="1.2"/>')
    # the mask: a padded band of pink satin across the brow with two embroidered lashes, its strap round the head
    s += path("M-26,-19 C-25,-28 -8,-31 4,-30 C14,-30 20,-26 21,-20 C12,-17 -10,-13 -26,-19 Z", PAL["widow_mask"])
    s += flat("M-24,-17 C-10,-13 12,-16 20,-19 L21,-20 C12,-17 -10,-13 -24,-19 Z", PAL["widow_mask_shade"])
    s += ('<path d="M-20,-23 Q-15,-20 -10,-23 M-18,-22 l-1,3 M-15,-21 l0,3 M-12,-22 l1,3 '
          'M-3,-24 Q1,-21 6,-24 M-1,-23 l-1,3 M2,-22 l0,3 M5,-23 l1,3" fill="none" stroke-width="1.5"/>')
    s += path("M20,-24 Q27,-22 29,-16 L27,-14 Q24,-19 19,-20 Z", PAL["widow_mask_lace"], ' stroke-width="2"')
    return s


def box(frame, open_deg=62):
    """The music box in its own frame (the bottom's middle at 0, 0), lid hinged at the back (+x)."""
    s = path("M-18,-14 L16,-14 L18,0 L-16,0 Z", PAL["box"])
    s += flat("M6,-14 L16,-14 L18,0 L8,0 Z", PAL["box_shade"])
    s += '<path d="M-16,-7 L17,-7" fill="none" stroke-width="1.5"/>'
    s += path(ellipse_d(1, -7, 2, 2), PAL["brass"], ' stroke-width="1.5"')
    # the lid, open: its inside towards us, a small dark mirror in it
    lid = f'<g transform="translate(16 -14) rotate({open_deg})">'
    lid += path("M0,0 L-34,0 L-34,-5 L0,-5 Z", PAL["box_hi"])
    lid += path("M-5,1 L-29,1 L-29,6 L-5,6 Z", PAL["box_inside"], ' stroke-width="1.5"')
    lid += "</g>"
    s = lid + s
    # the winding key at the back
    s += path("M18,-8 L24,-8 L24,-6 L18,-6 Z", PAL["brass_shade"], ' stroke-width="1.5"')
    key_turn = 30 * math.sin(2 * math.pi * frame / 6)
    s += (f'<g transform="translate(26 -7) rotate({key_turn:.1f})">'
          + path("M0,-6 Q5,-6 5,0 Q5,6 0,6 Q-3,3 -2,0 Q-3,-3 0,-6 Z", PAL["brass"], ' stroke-width="1.5"') + "</g>")
    # the tin moon turning on its pin on top: a crescent seen from a new side each frame
    s += '<path d="M-2,-14 L-2,-26" fill="none" stroke-width="2"/>'
    face = math.cos(2 * math.pi * frame / WALK_GAIT.frames)
    rx = max(2.5, 7 * abs(face))
    s += path(ellipse_d(-2, -32, rx, 7), PAL["tin"], ' stroke-width="2"')
    cut = -2 + (3 if face >= 0 else -3) * rx / 7
    s += flat(ellipse_d(cut, -33, rx * 0.75, 5.5), PAL["tin_shade"])
    return s


def notes(frame, base=(0, -36)):
    """Two notes drifting up and back from the box, a step further each frame."""
    s = ""
    for k, (dx, size) in enumerate(((4, 0.9), (16, 0.75))):
        u = ((frame / 4 + k * 0.5) % 1.0)
        x = base[0] + dx + 14 * u
        y = base[1] - 8 - 30 * u
        s += carried.note((x, y), size, 10 * math.sin(2 * math.pi * u))
    return s


def holding(pose, hand):
    frame = getattr(pose, "frame", 0)
    # the box rests on the near hand, just ahead of the chest
    c = (hand[0] + 10, hand[1] - 1)
    return carried.at(c, -4, carried.enlarged(box(frame), BOX)) + carried.at(c, 0, notes(frame, (0, -44))) + carried.on_head(pose, bun_and_mask())


def both_hands(i, arms):
    # both hands held out flat at chest height under the box, bobbing with the walk
    bob = 2 * math.sin(2 * math.pi * i / WALK_GAIT.frames)
    return ((40 + bob, 50), (36 + bob, 52))


def dropped(i):
    """The box falls from the hands with her, lands on its side and lies open on the lawn, the moon still."""
    if i == 0:
        return carried.at((-50, -60), -10, carried.enlarged(box(0), BOX))
    if i == 1:
        return carried.at((-58, -22), -40, carried.enlarged(box(2, 40), BOX))
    # landed upright, still open, the moon on its pin gone still
    return carried.at((-66, 0), 4 if i == 2 else 0, carried.enlarged(box(3, 75), BOX))


def lullaby(frame):
    """The lullaby's reach on the lawn: a soft disc of moonlight 2.6 across with notes circling its rim."""
    w = h = 280
    cx = cy = 140
    r = 130
    defs = (f'<radialGradient id="ll"><stop offset="0" stop-color="{PAL["lullaby"]}" stop-opacity="0"/>'
            f'<stop offset="0.7" stop-color="{PAL["lullaby"]}" stop-opacity="0.16"/>'
            f'<stop offset="0.97" stop-color="{PAL["lullaby"]}" stop-opacity="0.42"/>'
            f'<stop offset="1" stop-color="{PAL["lullaby"]}" stop-opacity="0"/></radialGradient>')
    s = f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#ll)" stroke="none"/>'
    s += (f'<circle cx="{cx}" cy="{cy}" r="{r - 5}" fill="none" stroke="{PAL["lullaby_rim"]}" stroke-opacity="0.55" '
          f'stroke-width="3" stroke-dasharray="4 14" stroke-dashoffset="{-frame * 9}"/>')
    notes_on_rim = ""
    for k in range(6):
        a = 2 * math.pi * (k / 6 + frame / 24)
        p = (cx + (r - 16) * math.cos(a), cy + (r - 16) * math.sin(a))
        notes_on_rim += carried.note(p, 0.8 + 0.15 * (k % 2), 12 * math.sin(a), PAL["lullaby_rim"])
    s += f'<g stroke="{OUTLINE}" stroke-width="2" stroke-linejoin="round" stroke-linecap="round" opacity="0.7">{notes_on_rim}</g>'
    write(f"{FOLDER}/lullaby_{frame}", document(w, h, pivot(0.5, 0.5), s, defs))


def build():
    carried.walk_and_eat(FOLDER, LOOK, holding, arms=both_hands)
    carried.falls(FOLDER, LOOK, lambda p: carried.on_head(p, bun_and_mask()), dropped)
    for i in range(4):
        lullaby(i)
