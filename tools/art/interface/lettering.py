"""Chunky lettering made of shapes: the renderer has no fonts.

Each glyph is a stroke path on a cap height of 60 units. A line of text is
joined into one path, then drawn four times: drop shadow, outline, fill and
a thin highlight nudged to the top left (it stays inside the fill because the
nudge plus its half-width is less than the fill's half-width).
"""
import re

from kit.svgkit import OUTLINE, OW, PAL, document, n, write

CAP = 60
STROKE = 19
GAP = 13
DOT_GAP = 9
DOTS = ".,'…"
# the glow round a line that must read on the night lawn as well as by day: two soft rims
GLOW_WIDE = 22
GLOW_NEAR = 10

# width, path (y down, 0 = top of the capitals)
GLYPHS = {
    "A": (42, "M0,60 L21,0 L42,60 M9,38 L33,38"),
    "B": (36, "M0,60 L0,0 L20,0 C37,0 37,28 20,28 L0,28 M20,28 C40,28 40,60 20,60 L0,60"),
    "C": (38, "M38,10 C30,-4 0,-3 0,30 C0,64 32,64 38,50"),
    "D": (38, "M0,0 L0,60 L14,60 C44,60 44,0 14,0 Z"),
    "E": (32, "M32,0 L0,0 L0,60 L32,60 M0,29 L26,29"),
    "F": (32, "M32,0 L0,0 L0,60 M0,29 L26,29"),
    "G": (40, "M38,10 C30,-4 0,-3 0,30 C0,64 40,66 40,34 L22,34"),
    "H": (38, "M0,0 L0,60 M38,0 L38,60 M0,30 L38,30"),
    "I": (0, "M0,0 L0,60"),
    "K": (36, "M0,0 L0,60 M34,0 L3,33 M13,23 L36,60"),
    "L": (32, "M0,0 L0,60 L32,60"),
    "M": (48, "M0,60 L0,0 L24,36 L48,0 L48,60"),
    "N": (38, "M0,60 L0,0 L38,60 L38,0"),
    "O": (42, "M21,0 C-7,0 -7,60 21,60 C49,60 49,0 21,0 Z"),
    "P": (34, "M0,60 L0,0 L18,0 C38,0 38,32 18,32 L0,32"),
    "R": (36, "M0,60 L0,0 L18,0 C38,0 38,32 18,32 L0,32 M16,32 L36,60"),
    "S": (36, "M35,9 C28,-3 2,-3 2,15 C2,31 36,27 36,44 C36,64 6,64 0,51"),
    "T": (40, "M0,0 L40,0 M20,0 L20,60"),
    "U": (38, "M0,0 L0,38 C0,66 38,66 38,38 L38,0"),
    "V": (42, "M0,0 L21,60 L42,0"),
    "W": (54, "M0,0 L12,60 L27,22 L42,60 L54,0"),
    "Y": (40, "M0,0 L20,30 L40,0 M20,30 L20,60"),
    "Z": (36, "M0,0 L36,0 L0,60 L36,60"),
    "!": (0, "M0,0 L0,36 M0,58 L0,58.5"),
    ".": (0, "M0,58 L0,58.5"),
    ",": (0, "M1,56 L-3,67"),
    "'": (0, "M1,0 L-1,16"),
    "…": (60, "M0,58 L0,58.5 M30,58 L30,58.5 M60,58 L60,58.5"),
    " ": (30, ""),
}

BELL = "#f0c64e"
BELL_SHADE = "#c0902a"
NIGHT_BLUE = "#2f4a9c"
NIGHT_BLUE_SHADE = "#1f3373"
MOON_WHITE = "#eef3ff"

TOKEN = re.compile(r"[A-Za-z]|-?\d+(?:\.\d+)?")


def shift_path(d, dx, dy, k=1.0):
    """Scales by k and moves an absolute path made of M, L, C, Q and Z commands."""
    out, cmd, args = [], None, []
    for tok in TOKEN.findall(d):
        if tok.isalpha():
            cmd = tok
            out.append(tok)
            continue
        args.append(float(tok))
        if len(args) == 2:
            out.append(f"{n(args[0] * k + dx)},{n(args[1] * k + dy)}")
            args = []
    return " ".join(out)


def advance(ch, w, k):
    if ch == " ":
        return w * k
    return (w + (DOT_GAP if ch in DOTS else GAP)) * k + STROKE * k


def line_path(text, x0, y0, k=1.0):
    """Returns the joined path and the ink width from the first to the last stem centre."""
    parts, x, right = [], x0, x0
    for ch in text:
        w, d = GLYPHS[ch]
        if d:
            parts.append(shift_path(d, x, y0, k))
            right = x + w * k
        x += advance(ch, w, k)
    return " ".join(parts), right - x0


def line_width(text, k):
    return line_path(text, 0, 0, k)[1]


def tip(name, lines, fill, shade, k=1.0, glow=None):
    """k shrinks the letters of long tips; the outline keeps its one width. glow rims the letters in a
    soft light of that colour, outside the outline."""
    stroke = STROKE * k
    rim = GLOW_WIDE / 2 if glow else 0
    line_h = (CAP + 8) * k + stroke + 2 * OW
    pad = stroke / 2 + OW + 6 + rim
    width = max(line_width(t, k) for t in lines) + 2 * pad
    height = line_h * len(lines) - 8 * k + 2 * (stroke / 2 + OW + rim) + 6
    ds = []
    for i, t in enumerate(lines):
        x0 = (width - line_width(t, k)) / 2
        ds.append(line_path(t, x0, stroke / 2 + OW + rim + 2 + i * line_h, k)[0])
    d = " ".join(ds)
    common = 'fill="none" stroke-linecap="round" stroke-linejoin="round"'
    body = ""
    if glow:
        for extra, opacity in ((GLOW_WIDE, 0.3), (GLOW_NEAR, 0.7)):
            body += (f'<path d="{d}" {common} stroke="{glow}" stroke-opacity="{opacity}" '
                     f'stroke-width="{n(stroke + 2 * OW + extra)}"/>')
    else:
        body += (f'<path d="{d}" {common} stroke="{OUTLINE}" stroke-opacity="0.35" '
                 f'stroke-width="{n(stroke + 2 * OW)}" transform="translate(4 5)"/>')
    body += (f'<path d="{d}" {common} stroke="{OUTLINE}" stroke-width="{n(stroke + 2 * OW)}"/>'
             f'<path d="{d}" {common} stroke="{fill}" stroke-width="{n(stroke)}"/>'
             f'<path d="{d}" {common} stroke="{shade}" stroke-width="{n(stroke * 0.3)}" transform="translate(2.5 3)"/>'
             f'<path d="{d}" {common} stroke="{PAL["white"]}" stroke-opacity="0.85" '
             f'stroke-width="{n(stroke * 0.22)}" transform="translate(-3.5 -3.5)"/>')
    write(name, document(round(width), round(height), "0.5 0.5", body))


def build():
    red, red_shade = PAL["red"], PAL["red_shade"]
    # the start: the neighbours' alarm clocks, in the brass of their bells, one beat each
    tip("tips/tick", ["TICK…"], BELL, BELL_SHADE)
    tip("tips/tock", ["TOCK…"], BELL, BELL_SHADE)
    tip("tips/ring", ["BRRRING!"], BELL, BELL_SHADE)
    tip("tips/huge_wave", ["HERE COMES A CROWD!"], red, red_shade, k=0.7)
    # the last wave: the whole row awake at once, night blue in a moon-white glow
    tip("tips/final_wave", ["THE WHOLE", "STREET'S UP!"], NIGHT_BLUE, NIGHT_BLUE_SHADE, k=0.8, glow=MOON_WHITE)
    # the loss, in the sleepwalkers' own lilac
    tip("tips/lost", ["THEY SNORED", "THEIR WAY IN!"], PAL["quilt"], PAL["quilt_back"], k=0.8)
    # the win: morning sun on a lawn held, and the neighbours shuffle home
    tip("tips/won", ["BACK TO BED,", "HEDGE ROW!"], PAL["sun"], PAL["sun_rim"], k=0.8)
