"""The rhubarb collar: a huge rhubarb leaf curled round the plant it guards, drawn as its far side
and its near curl so the guarded plant stands between them.

Canvas 100 x 100 as every plant (see plants/kitchen.py): base at (50, 100), pivot 0.6 0.
"""
import math

from plants import kitchen
from kit.plantkit import C, breath, geometric, leaf, line, smooth_stalk, stroke
from plants.kitchen import Pose, frame
from kit.rosterkit import face
from kit.svgkit import ellipse_d, flat, n

SHELL_IDLE = 4    # frames of the rhubarb collar's slow breath


# Bites out of the leaf's edge as it is eaten: (centre x, radius) on the rim, per damage stage
COLLAR_BITES = {0: [], 1: [(76, 7)], 2: [(76, 8), (26, 7), (52, 5.5)]}
# Rips running down from the rim
COLLAR_RIPS = {
    0: [],
    1: ["M66,64 L62,71 L67,77 L63,84"],
    2: ["M66,64 L62,71 L67,77 L63,84", "M34,66 L38,73 L33,79 L37,88", "M48,62 L46,68 L50,73"],
}


def rim_y(x, lift):
    """The crinkled top edge of the leaf's near curl."""
    return 61 - lift - 4 * math.cos((x - 50) / 44 * math.pi / 2) + 1.6 * math.sin(x * 0.55)


def collar_cut(pose, defs, prefix, leaf_d, rim):
    """Clips the bites out of a drawing of the leaf; returns (opening tag, closing tags with the bites'
    torn rims)."""
    bites = [((x, rim(x)), r) for x, r in COLLAR_BITES[pose.damage]]
    if not bites or defs is None:
        return "", ""
    cut = "M-10,-10 H110 V110 H-10 Z " + " ".join(kitchen.scallop_d(c, r) for c, r in bites)
    defs.append(f'<clipPath id="{prefix}cut"><path d="{cut}" clip-rule="evenodd"/></clipPath>')
    defs.append(f'<clipPath id="{prefix}leaf"><path d="{leaf_d}"/></clipPath>')
    rims = "".join(stroke(kitchen.scallop_d(c, r), C["rhubarb_in"], 7) for c, r in bites)
    rims += "".join(stroke(kitchen.scallop_d(c, r), "#3b2414", 3) for c, r in bites)
    return f'<g clip-path="url(#{prefix}cut)">', f'<g clip-path="url(#{prefix}leaf)">{rims}</g></g>'


def orange_back(sh, pose, defs=None, prefix="rb"):
    """The far side of the rhubarb leaf standing up behind the plant it guards like a high collar: a
    broad crinkled fan, its paler inner face and pink veins towards us."""
    lift = pose.rise
    top = 30 - lift

    def back_rim(x):
        u = (x - 50) / 44
        return top + 24 * u * u + 1.8 * math.sin(x * 0.7)
    xs = [6 + 88 * j / 16 for j in range(17)]
    edge = " ".join(f"Q{n(x - 2.75)},{n(back_rim(x - 2.75) - 4)} {n(x)},{n(back_rim(x))}" for x in xs[1:])
    d = f"M6,{n(rim_y(6, lift))} L6,{n(back_rim(6))} {edge} L94,{n(rim_y(94, lift))} Z"
    opening, closing = collar_cut(pose, defs, prefix, d, lambda x: back_rim(x) + 1)
    s = opening + sh.shape(d, C["rhubarb_in"], C["rhubarb_shade"], C["rhubarb_hi"],
                           flat(f"M16,{n(top + 26)} Q24,{n(top + 10)} 38,{n(top + 5)} Q26,{n(top + 14)} 20,{n(top + 28)} Z", "FILL"),
                           shift=3)
    foot = rim_y(50, lift)
    veins = ""
    for x in (14, 30, 50, 70, 86):
        veins += f"M50,{n(foot)} Q{n(50 + (x - 50) * 0.4)},{n(top + 20)} {n(x)},{n(back_rim(x) + 5)} "
    s += stroke(veins, C["rhubarb_vein"], 2.2)
    s += closing
    return s


def orange_front(sh, pose, defs=None, prefix="rf"):
    """The near curl of the rhubarb leaf round the front of the plant, its thick red stalk along the
    bottom, pink veins branching up from it, a crinkled rolled edge and a face."""
    lift = pose.rise
    xs = [8 + 84 * j / 16 for j in range(17)]
    top = " L".join(f"{n(x)},{n(rim_y(x, lift))}" for x in xs)
    d = f"M{top} C93,80 80,99 50,99 C20,99 7,80 8,{n(rim_y(8, lift))} Z"
    glint = flat("M16,72 Q18,84 28,91 Q21,83 20,72 Z", "FILL")
    opening, closing = collar_cut(pose, defs, prefix, d, lambda x: rim_y(x, lift))
    s = opening + sh.shape(d, C["rhubarb"], C["rhubarb_shade"], C["rhubarb_hi"], glint, shift=4)
    # the rolled, crinkled edge of the leaf
    rim = " L".join(f"{n(x)},{n(rim_y(x, lift) + 3.2)}" for x in xs)
    s += stroke(f"M{rim}", C["rhubarb_hi"], 2.6, ' stroke-linecap="round"')
    # pink veins branching up from the stalk
    s += stroke("M30,93 Q26,80 18,70 M40,95 Q40,80 34,66 M60,95 Q62,80 68,66 M72,92 Q76,80 84,70",
                C["rhubarb_vein"], 2)
    s += closing
    # the red stalk the leaf grows from, curled round the plant's foot and up at the left
    s += geometric("M86,86 C74,97 30,99 18,90 C10,84 10,74 16,72 C21,70 23,76 19,78", 5, C["rhubarb_stalk"])
    s += stroke("M80,91 C66,96 36,97 24,91", C["rhubarb_stalk_shade"], 1.8, ' stroke-linecap="round"')
    for crack in COLLAR_RIPS[pose.damage]:
        s += line(crack, 2.4)
    state = {0: "rest", 1: "worried", 2: "worried"}[pose.damage]
    s += face(52, 79 - lift * 0.5, state, gap=12, h=4.6)
    if pose.damage == 2:
        s += flat(ellipse_d(46, 73.5, 3.2, 1.2) + " " + ellipse_d(58, 73.5, 3.2, 1.2), C["rhubarb_shade"])
    return s


def orange_card(sh, pose, defs=None):
    """The whole collar, back and front, with a little sprout inside for the card."""
    return (orange_back(sh, pose, defs) + smooth_stalk((50, 72), (48, 60), (52, 50), 3, C["stem"])
            + leaf(sh, (52, 52), (40, 42), 5, bend=-0.1) + leaf(sh, (52, 52), (64, 44), 5, bend=0.1)
            + orange_front(sh, pose, defs))



# ---- writing the frames ----------------------------------------------------------------------

def build():
    for damage, stem_name in enumerate(("", "cracked_", "wrecked_")):
        for i in range(SHELL_IDLE):
            p = Pose(rise=1.2 * breath(i, SHELL_IDLE), damage=damage)
            frame(f"plants/orange/front_{stem_name}{i}", orange_front, p)
            frame(f"plants/orange/back_{stem_name}{i}", orange_back, p)
