"""The wave meter at the bottom right of a level: a washing line strung between two posts across a strip
of night sky that dawn light fills from the right, a slipper hung on a peg that moves along the line, and
a little alarm clock pegged on for each huge wave.

The line and the sky strip are one picture (`ui/wave_line`); the dawn (`ui/wave_dawn`) is exactly the
strip's opening, drawn over it and revealed from its right end, with the line drawn on it again so the
cord runs on unbroken where the light has come. The slipper and the clocks hang from the line: their
pivot is the point where their peg bites the cord.
"""
from kit.svgkit import OUTLINE, OW, PAL, Shader, circle, document, ellipse_d, flat, n, outlined_group, path, pivot, \
    round_rect_d, write

NIGHT = "#34437f"
NIGHT_SHADE = "#26325f"
NIGHT_STAR = "#dfe6ff"
DAWN_ROSE = "#f1a39c"
DAWN_PEACH = "#ffc690"
DAWN_GOLD = "#ffe48c"
DAWN_SHADE = "#e08f7c"
CORD = "#f6f1e4"
CLOCK_TIN = "#4fb0a4"
CLOCK_TIN_SHADE = "#3a8a80"
CLOCK_TIN_HI = "#8fd6cb"
CLOCK_BELL = "#d8b45a"
CLOCK_BELL_SHADE = "#dca53c"

# the line's picture: 1.6 x 0.4; the sky strip's opening is x 11..149, y 11..29 of the file
W, H = 160, 40
OPEN_X0, OPEN_X1 = 11, 149
OPEN_Y0, OPEN_Y1 = 11, 29
CORD_Y = 15  # local y 0.05: where the slipper and the clocks hang


def cord(x0, x1, y):
    d = f"M{n(x0)},{n(y)} L{n(x1)},{n(y)}"
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{n(2.5 + 2 * OW)}" stroke-linecap="round"/>'
            f'<path d="{d}" fill="none" stroke="{CORD}" stroke-width="2.5" stroke-linecap="round"/>')


def post(x):
    """A wooden clothes post, its top a little crossbar with the cord tied round it."""
    sh = Shader(f"wp{x}")
    body = sh.shape(round_rect_d(x - 4, 6, 8, 33, 2), PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                    f'<path d="M{x - 2},9 L{x - 2},34" stroke="FILL" stroke-width="2" stroke-linecap="round"/>', shift=2)
    body += sh.shape(round_rect_d(x - 7, 2, 14, 6, 2), PAL["wood"], PAL["wood_shade"], shift=2)
    return outlined_group(body), "".join(sh.defs)


def line():
    strip = round_rect_d(OPEN_X0, OPEN_Y0, OPEN_X1 - OPEN_X0, OPEN_Y1 - OPEN_Y0, 6)
    body = outlined_group(path(strip, NIGHT))
    body += flat(f"M{OPEN_X0 + 4},{OPEN_Y1 - 5} H{OPEN_X1 - 4} V{OPEN_Y1 - 1.5} H{OPEN_X0 + 4} Z", NIGHT_SHADE, ' opacity="0.8"')
    # a few stars still out over the street
    for x, y, r in ((30, 23, 1.3), (52, 19, 1), (74, 24, 1.4), (101, 20, 1), (126, 24, 1.2)):
        body += circle((x, y), r, NIGHT_STAR, ' stroke="none"')
    left, ldefs = post(6)
    right, rdefs = post(154)
    body += left + right + cord(6, 154, CORD_Y)
    write("ui/wave_line", document(W, H, "0.5 0.5", body, ldefs + rdefs))


def dawn():
    """The first light, brightest at the right end where it comes from."""
    w, h = OPEN_X1 - OPEN_X0, OPEN_Y1 - OPEN_Y0
    defs = (f'<linearGradient id="dawn" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="{DAWN_ROSE}"/>'
            f'<stop offset="0.55" stop-color="{DAWN_PEACH}"/><stop offset="1" stop-color="{DAWN_GOLD}"/></linearGradient>')
    body = f'<path d="{round_rect_d(0, 0, w, h, 6)}" fill="url(#dawn)" stroke="none"/>'
    body += flat(f"M4,{h - 5} H{w - 4} V{h - 1.5} H4 Z", DAWN_SHADE, ' opacity="0.55"')
    body += flat(f"M5,7.5 H{w - 5} V9 H5 Z", PAL["white"], ' opacity="0.5"')
    body += cord(-OW, w + OW, CORD_Y - OPEN_Y0)
    write("ui/wave_dawn", document(w, h, "0.5 0.5", body, defs))


def peg(x, top, height):
    """A wooden clothes peg standing upright, its spring a metal band."""
    sh = Shader(f"pg{x}{top}")
    body = sh.shape(round_rect_d(x - 2.5, top, 5, height, 2), PAL["wood_hi"], PAL["wood"], shift=1.5)
    body += f'<path d="M{n(x - 2.5)},{n(top + height * 0.45)} L{n(x + 2.5)},{n(top + height * 0.45)}" stroke="{PAL["metal_shade"]}" stroke-width="2"/>'
    return body, "".join(sh.defs)


def slipper():
    """A fluffy pink slipper pegged up by its heel, the pompom on its toe pointing the way it goes."""
    w, h = 40, 34
    bite = 5
    sh = Shader("ws")
    sole = "M4,27 Q4,31 9,31 L33,31 Q37,31 37,27 Z"
    upper = "M5,27 Q3,17 13,15 Q20,14 24,19 L30,15 Q37,14 37,22 L37,27 Z"
    body = sh.shape(upper, PAL["slipper_pink"], PAL["slipper_pink_back"], PAL["pompom"],
                    '<path d="M10,19 Q14,17 18,18" stroke="FILL" stroke-width="2.5" stroke-linecap="round" fill="none" opacity="0.7"/>', shift=3)
    body += path(sole, PAL["pompom"])
    # the collar the foot goes into, furry, at the heel end
    body += path("M24,19 Q30,14 36,18 Q33,22 26,21 Z", PAL["slipper_pink_back"])
    body += circle((8, 17), 5, PAL["pompom"])
    p, pdefs = peg(31, 2, 15)
    body += p
    write("ui/wave_slipper", document(w, h, pivot(31 / w, (h - bite) / h), outlined_group(body), "".join(sh.defs) + pdefs))


def clock():
    """A little tin alarm clock with two bells, pegged on by its handle: a huge wave comes here."""
    w, h = 30, 36
    bite = 4
    cx, cy, r = 15, 23, 9
    sh = Shader("wc")
    body = ""
    for bx in (7, 23):
        body += sh.shape(ellipse_d(bx, 13, 4.5, 3.5), CLOCK_BELL, CLOCK_BELL_SHADE, shift=1.5)
    body += f'<path d="M8,34 L6,35.5 M22,34 L24,35.5" stroke-width="3"/>'
    body += sh.shape(ellipse_d(cx, cy, r, r), CLOCK_TIN, CLOCK_TIN_SHADE, CLOCK_TIN_HI,
                     '<path d="M9,19 Q11,16 14,15" stroke="FILL" stroke-width="2" stroke-linecap="round" fill="none"/>', shift=2)
    body += circle((cx, cy), 5.5, PAL["paper"], ' stroke-width="1.5"')
    body += f'<path d="M{cx},{cy} L{cx},{cy - 3.5} M{cx},{cy} L{cx + 2.5},{cy + 1}" stroke-width="1.3"/>'
    p, pdefs = peg(15, 1, 12)
    body += p
    write("ui/wave_clock", document(w, h, pivot(0.5, (h - bite) / h), outlined_group(body), "".join(sh.defs) + pdefs))


def build():
    line()
    dawn()
    slipper()
    clock()
