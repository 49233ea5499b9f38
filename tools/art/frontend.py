"""The front end's pictures: logo, title, menu and map backgrounds, buttons, lock, panels, the
loading bar's grass strip and rolled cap, and the settings controls.

Interface pictures (buttons, panels, controls) are stretched to their interface rectangle, so each is
drawn in the shape of the rectangle it fills (the sizes in docs/art.md give the rectangle's shape).
"""
import math

import lettering
from svgkit import (OUTLINE, OW, PAL, Shader, circle, document, ellipse, ellipse_d, flat, n, outlined_group,
                    path, round_rect_d, write)

SKY = "#9fd6f0"
SKY_LOW = "#dff2f7"
HILL = "#7fbf4a"
HILL_FAR = "#a5d47a"
PETAL_PINK = "#f49ac1"
PETAL_SHADE = "#d9719f"


def words(d, fill, shade, stroke):
    """Lettering strokes: drop shadow, outline, fill, shade line and highlight (the tips' hand)."""
    common = 'fill="none" stroke-linecap="round" stroke-linejoin="round"'
    return (f'<path d="{d}" {common} stroke="{OUTLINE}" stroke-opacity="0.35" '
            f'stroke-width="{n(stroke + 2 * OW)}" transform="translate(4 5)"/>'
            f'<path d="{d}" {common} stroke="{OUTLINE}" stroke-width="{n(stroke + 2 * OW)}"/>'
            f'<path d="{d}" {common} stroke="{fill}" stroke-width="{n(stroke)}"/>'
            f'<path d="{d}" {common} stroke="{shade}" stroke-width="{n(stroke * 0.3)}" transform="translate(2.5 3)"/>'
            f'<path d="{d}" {common} stroke="{PAL["white"]}" stroke-opacity="0.85" '
            f'stroke-width="{n(stroke * 0.22)}" transform="translate(-3.5 -3.5)"/>')


def leaf(cx, cy, length, angle, fill=None, shade=None):
    """A pointed leaf from its base, turned by angle degrees (0 points right)."""
    fill = fill or PAL["green"]
    shade = shade or PAL["green_shade"]
    w = length * 0.38
    d = f"M0,0 Q{n(length * 0.5)},{n(-w)} {n(length)},0 Q{n(length * 0.5)},{n(w)} 0,0 Z"
    vein = f"M{n(length * 0.1)},0 L{n(length * 0.8)},0"
    t = f' transform="translate({n(cx)} {n(cy)}) rotate({n(angle)})"'
    return (f'<g{t}>' + path(d, fill) + flat(f"M0,0 Q{n(length * 0.5)},{n(w)} {n(length)},0 Z", shade, ' opacity="0.6"')
            + f'<path d="{vein}" fill="none" stroke="{PAL["green_shade"]}" stroke-width="2.5" stroke-linecap="round"/></g>')


def leaf_bounds(cx, cy, length, angle):
    """The box a leaf() covers, its outline included: base, tip and the two widest points of its sides."""
    a = math.radians(angle)
    ux, uy = math.cos(a), math.sin(a)
    half = length * 0.38 / 2
    points = [(0, 0), (length, 0), (length * 0.5, half), (length * 0.5, -half)]
    xs = [cx + px * ux - py * uy for px, py in points]
    ys = [cy + px * uy + py * ux for px, py in points]
    return min(xs) - OW, min(ys) - OW, max(xs) + OW, max(ys) + OW


def title():
    """The game's name on two leaves, the lettering in lawn green."""
    k = 0.95
    text = "LAWNFRONT"
    stroke = lettering.STROKE * k
    ink = lettering.line_path(text, 0, 0, k)[1]
    pad = stroke / 2 + OW + 40
    w = round(ink + 2 * pad)
    h = round(lettering.CAP * k + stroke + 2 * OW + 70)
    top = (h - lettering.CAP * k) / 2 + 6
    d = lettering.line_path(text, pad, top, k)[0]
    leaves = [(pad - 10, h - 26, 90, 200, None), (w - pad + 10, h - 26, 90, -20, None),
              (pad + 10, 30, 70, 230, PAL["green_hi"]), (w - pad - 10, 30, 70, -50, PAL["green_hi"])]
    body = outlined_group("".join(leaf(x, y, length, a, fill) for x, y, length, a, fill in leaves))
    body += words(d, PAL["green"], PAL["green_shade"], stroke)
    # A sun sits on the first stem, as if the name grew up towards it.
    body += outlined_group(circle((pad + 8, top - 4), 20, PAL["sun"]) + flat(ellipse_d(pad + 2, top - 10, 8, 6), PAL["sun_hi"]))
    # The leaves reach out past the lettering: the canvas grows round them, by the same on both sides so
    # the name stays at the picture's centre, and nothing is cut by the picture's edge.
    bounds = [leaf_bounds(x, y, length, a) for x, y, length, a, _ in leaves]
    mx = math.ceil(max(0, max(-b[0] for b in bounds), max(b[2] - w for b in bounds)))
    my = math.ceil(max(0, max(-b[1] for b in bounds), max(b[3] - h for b in bounds)))
    body = f'<g transform="translate({mx} {my})">{body}</g>'
    write("frontend/title", document(w + 2 * mx, h + 2 * my, "0.5 0.5", body))


def logo():
    """The studio's badge: a round lawn with a sprout under a rising sun, and the name below."""
    w, h = 420, 330
    cx, cy, r = 210, 140, 118
    sh = Shader("lg")
    body = circle((cx, cy), r + 14, PAL["wood"])
    body += flat(ellipse_d(cx + 8, cy + 10, r + 6, r + 6), PAL["wood_shade"], ' opacity="0.5"')
    body += circle((cx, cy), r, SKY)
    # the rising sun behind the hill
    rays = "".join(
        f'<path d="M{n(cx + math.cos(math.radians(a)) * 52)},{n(cy - 10 + math.sin(math.radians(a)) * 52)} '
        f'L{n(cx + math.cos(math.radians(a)) * 78)},{n(cy - 10 + math.sin(math.radians(a)) * 78)}" '
        f'stroke="{PAL["sun"]}" stroke-width="12" stroke-linecap="round" fill="none"/>'
        for a in range(190, 360, 28))
    body += rays + circle((cx, cy - 10), 40, PAL["sun"]) + flat(ellipse_d(cx - 12, cy - 22, 14, 10), PAL["sun_hi"])
    hill = f"M{cx - r},{cy + 30} Q{cx},{cy - 30} {cx + r},{cy + 30} L{cx + r},{cy + r} L{cx - r},{cy + r} Z"
    body += f'<g clip-path="url(#lgdisc)">' + sh.shape(hill, PAL["lawn_a"], PAL["lawn_b"])
    for i in range(-3, 4):
        body += flat(f"M{cx + i * 34 - 8},{cy + r} L{cx + i * 18},{cy + 10} L{cx + i * 18 + 9},{cy + 10} L{cx + i * 34 + 18},{cy + r} Z",
                     PAL["lawn_b"], ' opacity="0.45"')
    body += "</g>"
    # the sprout
    body += (f'<path d="M{cx},{cy + 20} Q{cx - 4},{cy - 20} {cx + 2},{cy - 40}" stroke="{PAL["green_shade"]}" '
             f'stroke-width="10" fill="none" stroke-linecap="round"/>')
    body += leaf(cx + 2, cy - 34, 56, -30) + leaf(cx - 2, cy - 24, 50, 200)
    body = outlined_group(body)
    body += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" stroke="{OUTLINE}" stroke-width="{OW}"/>'
    k = 0.55
    text = "LAWNFRONT"
    stroke = lettering.STROKE * k
    ink = lettering.line_path(text, 0, 0, k)[1]
    d = lettering.line_path(text, (w - ink) / 2, h - lettering.CAP * k - stroke / 2 - OW - 4, k)[0]
    body += words(d, PAL["sun"], PAL["sun_rim"], stroke)
    defs = "".join(sh.defs) + f'<clipPath id="lgdisc"><circle cx="{cx}" cy="{cy}" r="{r}"/></clipPath>'
    write("frontend/logo", document(w, h, "0.5 0.5", body, defs))


def flower(x, y, s, petal=PETAL_PINK, shade=PETAL_SHADE):
    out = f'<path d="M{n(x)},{n(y)} L{n(x)},{n(y + 26 * s)}" stroke="{PAL["green_shade"]}" stroke-width="{n(5 * s)}"/>'
    for a in range(0, 360, 72):
        px, py = x + math.cos(math.radians(a)) * 9 * s, y + math.sin(math.radians(a)) * 9 * s
        out += circle((px, py), 7 * s, petal)
    out += circle((x, y), 6 * s, PAL["sun"])
    out += flat(ellipse_d(x + 3 * s, y + 3 * s, 3 * s, 2 * s), shade, ' opacity="0.5"')
    return out


def sky_and_hills(w, h, horizon):
    defs = (f'<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY}"/>'
            f'<stop offset="1" stop-color="{SKY_LOW}"/></linearGradient>')
    body = f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>'
    # clouds
    for cx, cy, s in ((180, 90, 1.0), (620, 60, 0.8), (930, 120, 1.1)):
        body += outlined_group(ellipse((cx, cy), 70 * s, 26 * s, PAL["white"]) + ellipse((cx - 30 * s, cy - 14 * s), 34 * s, 24 * s, PAL["white"])
                               + ellipse((cx + 26 * s, cy - 18 * s), 38 * s, 28 * s, PAL["white"]))
        body += flat(ellipse_d(cx + 10 * s, cy + 12 * s, 56 * s, 9 * s), PAL["ice"], ' opacity="0.7"')
    body += outlined_group(
        path(f"M0,{horizon} Q{w * 0.2},{horizon - 110} {w * 0.45},{horizon - 30} Q{w * 0.7},{horizon - 130} {w},{horizon - 40} L{w},{h} L0,{h} Z", HILL_FAR)
        + path(f"M0,{horizon + 40} Q{w * 0.3},{horizon - 40} {w * 0.6},{horizon + 30} Q{w * 0.85},{horizon - 10} {w},{horizon + 20} L{w},{h} L0,{h} Z", HILL))
    return body, defs


def menu_background():
    """The main menu: a sunny garden with the house at the left and a striped lawn in front."""
    w, h = 1080, 600
    body, defs = sky_and_hills(w, h, 330)
    sh = Shader("mb")
    # the house
    body += outlined_group(
        sh.shape("M40,190 L150,110 L260,190 Z", PAL["roof"], PAL["red_shade"])
        + sh.shape("M60,190 L240,190 L240,400 L60,400 Z", PAL["siding"], PAL["siding_shade"])
        + path("M90,230 L140,230 L140,280 L90,280 Z", PAL["window"])
        + path("M170,300 L215,300 L215,400 L170,400 Z", PAL["wood"])
        + circle((205, 352), 4, PAL["sun"]))
    body += flat("M94,234 L112,234 L94,252 Z", PAL["window_hi"])
    # the lawn, in the game's two greens
    lawn_top = 420
    body += f'<rect x="0" y="{lawn_top}" width="{w}" height="{h - lawn_top}" fill="{PAL["lawn_a"]}"/>'
    for i in range(0, w, 120):
        body += flat(f"M{i},{lawn_top} L{i + 60},{lawn_top} L{i + 40},{h} L{i - 30},{h} Z", PAL["lawn_b"])
    body += outlined_group(path(f"M0,{lawn_top} L{w},{lawn_top}", "none"))
    # a hedge along the lawn's back edge with flowers
    hedge = "".join(f"Q{x + 30},{lawn_top - 46} {x + 60},{lawn_top - 8} " for x in range(270, w, 60))
    body += outlined_group(path(f"M270,{lawn_top} {hedge}L{w},{lawn_top} Z", PAL["hedge"]))
    for x in range(300, w, 95):
        body += outlined_group(flower(x, lawn_top - 40, 0.9))
    for x, y in ((80, 520), (400, 560), (760, 510), (990, 570)):
        body += outlined_group(flower(x, y, 1.2, PAL["sun"], PAL["sun_rim"]))
    write("frontend/menu_background", document(w, h, "0.5 0.5", body, defs + "".join(sh.defs)))


def map_background():
    """The level map: a garden seen from above, a stepping-stone path winding from left to right."""
    w, h = 1080, 600
    defs = ""
    body = f'<rect x="0" y="0" width="{w}" height="{h}" fill="{PAL["lawn_a"]}"/>'
    for row in range(0, h, 60):
        for col in range(0, w, 60):
            if (row // 60 + col // 60) % 2:
                body += flat(f"M{col},{row} L{col + 60},{row} L{col + 60},{row + 60} L{col},{row + 60} Z", PAL["lawn_b"], ' opacity="0.5"')
    # the soil path the level stones sit on
    trail = "M-20,430 C160,430 200,250 380,260 C560,270 560,440 740,430 C900,420 930,220 1100,200"
    body += f'<path d="{trail}" fill="none" stroke="{OUTLINE}" stroke-width="{56 + 2 * OW}" stroke-linecap="round"/>'
    body += f'<path d="{trail}" fill="none" stroke="{PAL["soil"]}" stroke-width="56" stroke-linecap="round"/>'
    body += f'<path d="{trail}" fill="none" stroke="{PAL["soil_hi"]}" stroke-width="10" stroke-dasharray="18 30" transform="translate(-4 -6)"/>'
    # hedges round the edge and bushes with flowers
    for x in range(0, w + 60, 60):
        body += outlined_group(circle((x, 14), 38, PAL["hedge"]) + circle((x + 30, h - 8), 38, PAL["hedge"]))
    for x, y in ((120, 150), (520, 120), (640, 540), (300, 540), (900, 520), (980, 90)):
        body += outlined_group(circle((x, y), 46, PAL["hedge"]) + circle((x - 26, y + 10), 30, PAL["hedge_hi"])
                               + flower(x + 14, y - 12, 0.9) + flower(x - 20, y + 6, 0.8, PAL["sun"], PAL["sun_rim"]))
    write("frontend/map_background", document(w, h, "0.5 0.5", body, defs))


def plank(w, h, name, wood=None, shade=None, hi=None):
    """A wooden sign with two nails: the menu buttons."""
    wood, shade, hi = wood or PAL["wood"], shade or PAL["wood_shade"], hi or PAL["wood_hi"]
    m = OW + 1
    sh = Shader(name.replace("/", "_"))
    d = round_rect_d(m, m, w - 2 * m, h - 2 * m, min(18, h / 3))
    hi_shape = f'<path d="M{m + 14},{m + 8} L{w - m - 14},{m + 8}" stroke="FILL" stroke-width="5" stroke-linecap="round" fill="none"/>'
    body = sh.shape(d, wood, shade, hi, hi_shape)
    for y in (h * 0.42, h * 0.68):
        body += f'<path d="M{m + 24},{n(y)} L{w - m - 60},{n(y)}" stroke="{shade}" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>'
    body += circle((m + 14, h / 2), 5, PAL["metal"]) + circle((w - m - 14, h / 2), 5, PAL["metal"])
    write(name, document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def round_button(name, fill, shade, hi, icon):
    s = 80
    sh = Shader(name.replace("/", "_"))
    d = ellipse_d(40, 40, 35, 35)
    body = sh.shape(d, fill, shade, hi, '<path d="M20,26 Q30,12 46,12" stroke="FILL" stroke-width="6" stroke-linecap="round" fill="none"/>')
    write(name, document(s, s, "0.5 0.5", outlined_group(body + icon), "".join(sh.defs)))


def level_stone():
    """A map button: a round stepping stone with a sprout; the level number is written over it."""
    s = 130
    sh = Shader("ls")
    d = ellipse_d(65, 68, 58, 54)
    body = sh.shape(d, PAL["stone"], PAL["pavement_shade"], PAL["curb"],
                    '<path d="M30,40 Q45,22 70,20" stroke="FILL" stroke-width="8" stroke-linecap="round" fill="none"/>')
    body += leaf(96, 34, 30, -40) + leaf(96, 34, 26, 230)
    write("frontend/level_stone", document(s, s, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def lock():
    """The padlock drawn over a level that is still closed."""
    w, h = 80, 96
    sh = Shader("lk")
    shackle = f'<path d="M22,48 L22,30 C22,6 58,6 58,30 L58,48" fill="none" stroke="{OUTLINE}" stroke-width="{14 + 2 * OW}" stroke-linecap="round"/>' \
              f'<path d="M22,48 L22,30 C22,6 58,6 58,30 L58,48" fill="none" stroke="{PAL["metal"]}" stroke-width="14" stroke-linecap="round"/>'
    body = shackle + sh.shape(round_rect_d(8, 42, 64, 50, 10), PAL["sun"], PAL["sun_rim"], PAL["sun_hi"],
                              '<path d="M18,52 L40,52" stroke="FILL" stroke-width="5" stroke-linecap="round"/>')
    body += circle((40, 62), 7, OUTLINE) + path("M37,64 L43,64 L45,80 L35,80 Z", OUTLINE)
    write("frontend/lock", document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def panel(name, w, h):
    """A sheet of paper in a wooden frame: the settings, pause, lost and end panels."""
    sh = Shader(name.replace("/", "_"))
    m = OW + 1
    body = sh.shape(round_rect_d(m, m, w - 2 * m, h - 2 * m, 26), PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                    f'<path d="M{m + 30},{m + 9} L{w - m - 30},{m + 9}" stroke="FILL" stroke-width="6" stroke-linecap="round"/>')
    body += path(round_rect_d(24, 24, w - 48, h - 48, 16), PAL["paper"])
    body += flat(f"M{w - 40},{40} L{w - 40},{h - 40} L40,{h - 40} L{w - 52},{h - 52} L{w - 52},{52} Z", PAL["paper_shade"], ' opacity="0.7"')
    for x, y in ((16, 16), (w - 16, 16), (16, h - 16), (w - 16, h - 16)):
        body += circle((x, y), 5, PAL["metal"])
    write(name, document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def load_bar():
    """The loading bar: a soil trench, the turf strip that unrolls along it, and the rolled end."""
    w, h = 310, 40
    body = path(round_rect_d(OW, OW, w - 2 * OW, h - 2 * OW, 16), PAL["soil"])
    body += f'<path d="M14,{h - 12} L{w - 14},{h - 12}" fill="none" stroke="{PAL["soil_hi"]}" stroke-width="4" stroke-dasharray="10 16"/>'
    write("frontend/bar_track", document(w, h, "0.5 0.5", outlined_group(body)))
    # The strip spans the cap's whole run (local x -1.5 .. 1.5) and is revealed from the left.
    w, h = 300, 30
    body = f'<rect x="0" y="0" width="{w}" height="{h}" fill="{PAL["lawn_a"]}"/>'
    for x in range(0, w, 12):
        body += flat(f"M{x},{h} L{x + 5},{3 + (x * 7) % 9} L{x + 10},{h} Z", PAL["grass_hi"] if (x // 12) % 2 else PAL["lawn_b"])
    body += f'<rect x="0" y="{h - 7}" width="{w}" height="7" fill="{PAL["soil_hi"]}"/>'
    write("frontend/grass_strip", document(w, h, "0.5 0.5", body))
    # The rolled-up turf: a spiral of soil and grass seen from its end.
    s = 64
    c = s / 2
    spiral = "M32,32 " + " ".join(
        f"L{n(c + math.cos(t) * (3 + t * 2.6))},{n(c + math.sin(t) * (3 + t * 2.6))}" for t in [i * 0.3 for i in range(1, 34)])
    body = circle((c, c), 28, PAL["lawn_a"])
    body += f'<path d="{spiral}" fill="none" stroke="{PAL["soil"]}" stroke-width="4" stroke-linecap="round"/>'
    for a in range(0, 360, 30):
        x, y = c + math.cos(math.radians(a)) * 28, c + math.sin(math.radians(a)) * 28
        x2, y2 = c + math.cos(math.radians(a + 8)) * 33, c + math.sin(math.radians(a + 8)) * 33
        body += f'<path d="M{n(x)},{n(y)} L{n(x2)},{n(y2)}" stroke="{PAL["lawn_b"]}" stroke-width="4" stroke-linecap="round"/>'
    body = outlined_group(body) + f'<circle cx="{c}" cy="{c}" r="28" fill="none" stroke="{OUTLINE}" stroke-width="{OW}"/>'
    write("frontend/roll_cap", document(s, s, "0.5 0.5", body))


def controls():
    """The settings panel's switch box, its tick, the slider's groove and its knob."""
    write("frontend/toggle_box", document(48, 48, "0.5 0.5", outlined_group(path(round_rect_d(OW, OW, 48 - 2 * OW, 48 - 2 * OW, 10), PAL["white"]))))
    tick = "M10,26 L20,36 L38,12"
    write("frontend/toggle_check", document(48, 48, "0.5 0.5",
                                            f'<path d="{tick}" fill="none" stroke="{OUTLINE}" stroke-width="{12 + 2 * OW}" stroke-linecap="round" stroke-linejoin="round"/>'
                                            f'<path d="{tick}" fill="none" stroke="{PAL["green"]}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'))
    write("frontend/slider_track", document(260, 24, "0.5 0.5", outlined_group(path(round_rect_d(OW, 6, 260 - 2 * OW, 12, 6), PAL["track"]))))
    write("frontend/slider_knob", document(40, 40, "0.5 0.5", outlined_group(circle((20, 20), 15, PAL["sun"]) + flat(ellipse_d(15, 15, 5, 4), PAL["sun_hi"]))))


def build():
    title()
    logo()
    menu_background()
    map_background()
    plank(300, 80, "frontend/button")
    plank(300, 80, "frontend/button_green", PAL["green"], PAL["green_shade"], PAL["green_hi"])
    bars = (f'<path d="M31,26 L31,54 M49,26 L49,54" stroke="{OUTLINE}" stroke-width="{11 + 2 * OW}" stroke-linecap="round"/>'
            f'<path d="M31,26 L31,54 M49,26 L49,54" stroke="{PAL["white"]}" stroke-width="11" stroke-linecap="round"/>')
    round_button("frontend/pause_button", PAL["blue"], PAL["blue_shade"], PAL["blue_hi"], bars)
    level_stone()
    lock()
    panel("frontend/panel", 600, 440)
    load_bar()
    controls()
