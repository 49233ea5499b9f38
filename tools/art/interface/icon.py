"""The game's icon: a sprout come up in a sleepwalker's lost pink slipper, on a square of lawn under the
morning sky. It has to read at 16 pixels in a task bar, so it is a few big shapes: the tile, the slipper
with its pompom and the two leaves; the sun peeks in at the top left, where the light comes from.
"""
from kit.svgkit import OUTLINE, OW, PAL, Shader, circle, document, ellipse_d, flat, n, outlined_group, path, round_rect_d, write

SIZE = 100
SKY = "#bfe3f2"
SKY_HI = "#e6f5fa"


def tile(sh):
    """The rounded square every size of the icon fills: sky above, a lawn stripe pair below."""
    d = round_rect_d(3, 3, 94, 94, 20)
    sh.defs.append(f'<clipPath id="tile"><path d="{d}"/></clipPath>')
    ground = "M0,66 Q50,58 100,66 L100,100 L0,100 Z"
    stripe = "M0,84 Q50,77 100,84 L100,100 L0,100 Z"
    inner = (flat("M0,0 H100 V100 H0 Z", SKY)
             + flat("M0,0 H100 V30 Q50,40 0,30 Z", SKY_HI, ' opacity="0.7"')
             + circle((14, 14), 17, PAL["sun_glow"], ' stroke="none" opacity="0.8"')
             + circle((14, 14), 11, PAL["sun"], f' stroke="{PAL["sun_rim"]}" stroke-width="3"')
             + flat(ground, PAL["lawn_a"]) + flat(stripe, PAL["lawn_b"]))
    return f'<g clip-path="url(#tile)">{inner}</g>' + path(d, "none")


def slipper(sh):
    """Side on, toe to the right as the plants face: a pink upper on a darker sole, the pompom on the toe."""
    sole = round_rect_d(12, 74, 78, 11, 5.5)
    upper = "M16,76 C13,64 18,55 28,55 L44,57 C56,45 78,50 88,72 Q89,77 84,77 Z"
    opening = ellipse_d(33, 58, 14, 5)
    hi = flat("M22,60 C26,57 34,57 40,59 C36,62 26,63 22,60 Z", "FILL", ' opacity="0.8"')
    return (path(sole, PAL["slipper_pink_back"])
            + sh.shape(upper, PAL["slipper_pink"], PAL["slipper_pink_back"], PAL["pompom"],
                       flat("M56,54 C64,51 74,55 78,61 C70,58 62,57 56,58 Z", "FILL", ' opacity="0.7"'))
            + path(opening, PAL["mouth"])
            + hi.replace("FILL", PAL["slipper_pink_back"])
            + sh.shape(ellipse_d(71, 52, 9, 8.5), PAL["pompom"], PAL["paper_shade"], PAL["white"],
                       circle((68, 49), 3, "FILL", ' stroke="none"')))


def sprout(sh):
    """Two leaves on a short stem, out of the slipper's opening; the larger leaf reaches to the right."""
    stem = "M33,59 C32,48 34,40 38,33"
    left = "M37,35 C28,36 16,30 14,18 C26,16 36,24 37,35 Z"
    right = "M38,33 C42,20 56,10 76,14 C72,30 54,38 38,33 Z"
    return (f'<path d="{stem}" fill="none" stroke="{OUTLINE}" stroke-width="{n(5 + 2 * OW)}"/>'
            + f'<path d="{stem}" fill="none" stroke="{PAL["green"]}" stroke-width="5"/>'
            + sh.shape(left, PAL["green"], PAL["green_shade"], PAL["green_hi"],
                       flat("M17,20 C24,20 30,24 33,30 C26,28 20,25 17,20 Z", "FILL"))
            + sh.shape(right, PAL["green"], PAL["green_shade"], PAL["green_hi"],
                       flat("M44,28 C50,20 60,16 70,17 C62,22 52,26 44,28 Z", "FILL"))
            + f'<path d="M40,32 C50,30 60,26 68,19" fill="none" stroke="{PAL["green_shade"]}" stroke-width="2.5"/>')


def build():
    sh = Shader("i")
    body = tile(sh) + slipper(sh) + sprout(sh)
    write("icon/lawnfront", document(SIZE, SIZE, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


if __name__ == "__main__":
    build()
