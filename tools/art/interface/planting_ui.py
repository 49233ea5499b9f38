"""The planting interface: the card bar, the card choice panel, its start button, the shovel box and
the shovel. Sizes and the places they keep free are in docs/art.md (Plants)."""
from kit.plantkit import C, leaf, line, outlined, stroke
from kit.svgkit import Shader, circle, document, ellipse_d, flat, n, path, round_rect_d, write

BAR_SLOTS = 8
SLOT = 60          # the cards stand 0.6 apart
BAR_W, BAR_H = 120, 16 + BAR_SLOTS * SLOT


def plank(sh, x, y, w, h, r, hi_h=3.0, shift=4):
    """A wooden board with its grain, shaded like every other shape."""
    d = round_rect_d(x, y, w, h, r)
    hi = flat(f"M{n(x + r)},{n(y + 3)} H{n(x + w - r)} V{n(y + 3 + hi_h)} H{n(x + r)} Z", "FILL")
    return sh.shape(d, C["wood"], C["wood_shade"], C["wood_hi"], hi, shift=shift)


def nail(c):
    return circle(c, 2.6, C["metal"], ' stroke-width="2"') + flat(ellipse_d(c[0] - 0.8, c[1] - 0.8, 0.9, 0.9), C["white"])


def card_bar():
    """A board with a row of slots the cards stand in, top down; first slot centre 0.36 below the top."""
    sh = Shader("k")
    s = plank(sh, 2, 2, BAR_W - 4, BAR_H - 4, 12)
    grain = " ".join(f"M{n(12 + (k % 3) * 9)},{n(20 + k * 37)} Q{n(60)},{n(14 + k * 37)} {n(102 - (k % 2) * 8)},{n(22 + k * 37)}"
                     for k in range(BAR_H // 37))
    s += stroke(grain, C["wood_shade"], 2)
    for k in range(BAR_SLOTS):
        cy = 8 + 28 + k * SLOT
        s += path(round_rect_d(9, cy - 29, 102, 58, 8), C["track"])
        s += flat(f"M13,{n(cy + 22)} H107 V{n(cy + 26)} Q107,{n(cy + 28)} 105,{n(cy + 28)} H15 Q13,{n(cy + 28)} 13,{n(cy + 26)} Z",
                  C["soil"])
    for c in ((10, 5.5), (110, 5.5), (10, BAR_H - 5.5), (110, BAR_H - 5.5)):
        s += nail(c)
    write("ui/card_bar", document(BAR_W, BAR_H, "0.5 1", outlined(s), "".join(sh.defs)))


# Six columns by five rows of cards: room for every plant of the adventure, and the buttons below.
DIALOG_W, DIALOG_H = 700, 470
HEADER_W = 320


def card_dialog():
    """The panel of the card choice: a header plank for its label, a paper field for the 6 x 5 card
    grid, and room below it for the start button."""
    sh = Shader("d")
    w, h = DIALOG_W, DIALOG_H
    hx = (w - HEADER_W) / 2
    s = plank(sh, 3, 3, w - 6, h - 6, 22, shift=6)
    s += path(round_rect_d(20, 58, w - 40, h - 78, 14), C["paper"])
    s += flat(f"M26,{n(h - 30)} H{n(w - 26)} V{n(h - 24)} Q{n(w - 26)},{n(h - 21)} {n(w - 30)},{n(h - 21)} "
              f"H30 Q26,{n(h - 21)} 26,{n(h - 24)} Z", C["paper_shade"])
    # faint ruled lines, like a garden notebook, one under each row of cards
    rules = " ".join(f"M34,{y} H{w - 34}" for y in range(92, h - 100, 60))
    s += stroke(rules, C["paper_shade"], 2)
    # the header: a plank with a vine across it, the label is drawn on it by the game
    s += plank(sh, hx, 10, HEADER_W, 42, 12, shift=4)
    s += path(round_rect_d(hx + 18, 17, HEADER_W - 36, 28, 9), C["track"])
    s += stroke(f"M36,40 Q{n(hx / 2)},20 {n(hx - 6)},34 M{w - 36},40 Q{n(w - hx / 2)},20 {n(w - hx + 6)},34", C["leaf_shade"], 4)
    for base, tip in (((52, 30), (44, 14)), ((hx - 30, 26), (hx - 24, 10)), ((w - 52, 30), (w - 44, 14)),
                      ((w - hx + 30, 26), (w - hx + 24, 10))):
        s += leaf(sh, base, tip, 5)
    for c in ((20, 20), (w - 20, 20), (20, h - 20), (w - 20, h - 20)):
        s += nail(c)
    write("ui/card_dialog", document(w, h, "0.5 0.5", outlined(s), "".join(sh.defs)))


def start_button():
    """A green button with a plaque for its label; a sprout at its left end."""
    sh = Shader("s")
    s = sh.shape(round_rect_d(3, 3, 154, 44, 20), C["green"], C["green_shade"], C["green_hi"],
                 flat("M18,9 H142 V14 H18 Z", "FILL"), shift=5)
    s += path(round_rect_d(40, 10, 104, 30, 13), C["green_shade"])
    s += line("M22,37 Q22,26 25,20", 3)
    s += leaf(sh, (24, 24), (12, 15), 4)
    s += leaf(sh, (25, 21), (35, 11), 4)
    write("ui/start_button", document(160, 50, "0.5 0.5", outlined(s), "".join(sh.defs)))


def shovel_box():
    """A wooden box, open at the top, the shovel rests in it."""
    sh = Shader("x")
    s = path(round_rect_d(8, 6, 64, 16, 6), C["track"])
    s += sh.shape("M4,16 H76 L72,58 Q72,60 70,60 H10 Q8,60 8,58 Z", C["wood"], C["wood_shade"], C["wood_hi"],
                  flat("M10,20 H70 V24 H10 Z", "FILL"), shift=4)
    s += stroke("M8,36 H72 M36,18 V58", C["wood_shade"], 2.4)
    s += path(round_rect_d(2, 12, 76, 9, 4), C["wood_hi"])
    s += nail((14, 29)) + nail((66, 29))
    write("ui/shovel_box", document(80, 62, "0.5 0.5", outlined(s), "".join(sh.defs)))


def shovel():
    """Upright, blade down; the pivot is the tip of the blade, the point that digs."""
    sh = Shader("v")
    # the grip and the wooden shaft
    s = path("M7,4 H23 Q26,4 26,7 V12 Q26,15 23,15 H7 Q4,15 4,12 V7 Q4,4 7,4 Z M9,8 V11 H21 V8 Z", C["wood_shade"],
              ' fill-rule="evenodd"')
    s += sh.shape("M12,14 H18 V40 H12 Z", C["wood"], C["wood_shade"], C["wood_hi"], flat("M13,15 H14.5 V39 H13 Z", "FILL"), shift=2)
    s += path("M10,38 H20 L21,44 H9 Z", C["metal_shade"])
    blade = "M6,44 H24 Q27,44 27,48 L26,64 Q24,72 15,76 Q6,72 4,64 L3,48 Q3,44 6,44 Z"
    s += sh.shape(blade, C["metal"], C["metal_shade"], C["metal_hi"], flat("M7,48 H10 L10,64 Q8,62 7,58 Z", "FILL"), shift=3)
    s += stroke("M15,47 V66", C["metal_shade"], 2)
    write("ui/shovel", document(30, 78, "0.5 0.0256", outlined(s), "".join(sh.defs)))


KEY_CAP = 24


def key_cap():
    """A keyboard key seen from above, dark, for the cream letter the game draws on its top: the card's
    number or the shovel's S, so the player sees which key takes what."""
    k = KEY_CAP
    s = path(round_rect_d(1.5, 1.5, k - 3, k - 3, 5), C["track"])
    # the top face sits high on the skirt, so the key reads as raised
    s += path(round_rect_d(4, 3, k - 8, k - 9, 3.5), "#5e4330", ' stroke-width="1.5"')
    s += flat(f"M6.5,5 H{n(k - 9)} V6.5 H6.5 Z", "#7a5a42")
    write("ui/key_cap", document(k, k, "0.5 0.5", outlined(s)))


def build():
    key_cap()
    card_bar()
    card_dialog()
    start_button()
    shovel_box()
    shovel()
