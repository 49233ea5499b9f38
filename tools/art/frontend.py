"""The front end's pictures: logo, title, menu and map backgrounds, buttons, lock, panels, the
loading bar's fence, moonlit grass and sleep-sheep, and the settings controls.

Interface pictures (buttons, panels, controls) are stretched to their interface rectangle, so each is
drawn in the shape of the rectangle it fills (the sizes in docs/art.md give the rectangle's shape).
"""
import math

import lettering
from svgkit import (OUTLINE, OW, PAL, Shader, circle, document, ellipse, ellipse_d, flat, n, outlined_group,
                    path, pivot, round_rect_d, write)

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


# The loading bar's fence: posts 0.6 apart from local x -1.5 to 1.5, their tops at local y 0.15, where the
# sheep stands between hops (LoadBar holds the same numbers).
FENCE_W, FENCE_H = 320, 60
FENCE_POSTS = 6
FENCE_LEFT = 10
FENCE_SPACING = 60
POST_TOP = 15
MOON_GRASS = "#669f8d"
MOON_GRASS_SHADE = "#46786e"
MOON_GRASS_HI = "#dcecf3"
MOON_GRASS_LIGHT = "#7fb7a4"
BARE_EARTH = "#5a4a52"
BARE_EARTH_HI = "#7a6670"
WOOL = "#f4f0e6"
WOOL_SHADE = "#d5cdd9"
SHEEP_FACE = "#8e86a6"


def fence_rail():
    """A low fence along bare earth: the row of posts the sheep hops along while the game loads."""
    w, h = FENCE_W, FENCE_H
    sh = Shader("fr")
    body = path(round_rect_d(OW, 44, w - 2 * OW, 13, 6), BARE_EARTH)
    body += f'<path d="M12,47 L{w - 12},47" fill="none" stroke="{BARE_EARTH_HI}" stroke-width="2.5" stroke-dasharray="6 14"/>'
    for y in (25, 38):
        body += sh.shape(round_rect_d(FENCE_LEFT, y - 3.5, w - 2 * FENCE_LEFT, 7, 2), PAL["wood"], PAL["wood_shade"], shift=2)
    for i in range(FENCE_POSTS):
        x = FENCE_LEFT + i * FENCE_SPACING
        top = f"M{x - 6},{POST_TOP + 5} L{x},{POST_TOP} L{x + 6},{POST_TOP + 5} L{x + 6},53 L{x - 6},53 Z"
        body += sh.shape(top, PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                         f'<path d="M{x - 2},{POST_TOP + 7} L{x - 2},48" stroke="FILL" stroke-width="2" stroke-linecap="round"/>', shift=2.5)
    write("frontend/fence_rail", document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def moon_grass():
    """The grass the loaded part of the bar turns to: soft moonlit blades, silver at the tips, with a few
    moon daisies among them."""
    w, h = FENCE_W - 20, 26
    body = f'<rect x="0" y="{h - 7}" width="{w}" height="7" fill="{MOON_GRASS_SHADE}"/>'
    blades, tips = "", ""
    for i, x in enumerate(range(-2, w + 4, 7)):
        top = 2 + (i * 5) % 9
        lean = (-4, 3, -2, 5, 1)[i % 5]
        fill = (MOON_GRASS, MOON_GRASS_SHADE, MOON_GRASS_LIGHT)[i % 3]
        tx = x + 3.5 + lean
        blades += flat(f"M{x},{h} Q{x + 1},{h - 10} {n(tx)},{top} Q{x + 6},{h - 10} {x + 8},{h} Z", fill)
        tips += flat(f"M{n(tx - 1.6)},{top + 5} L{n(tx)},{top} L{n(tx + 1.2)},{top + 5} Z", MOON_GRASS_HI)
    body += blades + tips
    for x in range(22, w, 53):
        y = 10 + (x * 3) % 6
        body += "".join(circle((x + dx, y + dy), 2.2, MOON_GRASS_HI, ' stroke="none"')
                        for dx, dy in ((-2.5, 0), (2.5, 0), (0, -2.5), (0, 2.5)))
        body += circle((x, y), 1.6, PAL["sun_hi"], ' stroke="none"')
    write("frontend/moon_grass", document(w, h, "0.5 0.5", body))


def sleep_sheep():
    """The sheep one counts to fall asleep: a round fleece, a drowsy lilac face under a striped nightcap,
    its legs hanging for the hop. Its pivot is between its feet, so it stands on a post top."""
    w, h = 78, 66
    sh = Shader("sp")
    body = ""
    for x in (25, 33, 47, 54):
        body += f'<path d="M{x},50 L{x},62" stroke-width="{5 + 2 * OW}"/>'
        body += f'<path d="M{x},50 L{x},62" stroke="{SHEEP_FACE}" stroke-width="5" stroke-linecap="round"/>'
    puffs = [(18, 38, 11), (26, 27, 12), (40, 24, 12), (52, 31, 11), (49, 44, 11), (34, 46, 12), (21, 46, 10)]
    body += "".join(circle((x, y), r, WOOL) for x, y, r in puffs)
    body += "".join(circle((x, y), r - OW, WOOL, ' stroke="none"') for x, y, r in puffs)
    body += flat(ellipse_d(38, 47, 15, 5), WOOL_SHADE, ' opacity="0.8"')
    body += flat(ellipse_d(27, 23, 6, 3.5), PAL["white"])
    # the head, to the right: the way it goes
    body += sh.shape(ellipse_d(63, 35, 10, 12), SHEEP_FACE, PAL["skin_ring"], shift=2.5)
    body += path(ellipse_d(55, 33, 6, 3.5), SHEEP_FACE, ' transform="rotate(30 55 33)"')
    body += circle((67, 42), 2, PAL["nose"], ' stroke="none"')
    body += '<path d="M59,34 Q63,37 67,34" fill="none" stroke-width="2.2"/>'
    body += '<path d="M60,36.5 L59,39 M63,37.5 L63,40 M66,36.5 L67,39" fill="none" stroke-width="1.3"/>'
    # the nightcap, its tail flopping back over the fleece
    cap = "M54,27 Q60,19 72,26 Q66,14 52,9 Q44,7 40,13 Q48,14 54,27 Z"
    body += sh.shape(cap, PAL["pyjama"], PAL["pyjama_back"], shift=2.5)
    body += (f'<path d="M61,21 Q64,20 67,22 M51,13 Q54,12 56,15" fill="none" stroke="{PAL["pyjama_stripe"]}" '
             'stroke-width="2.5" stroke-linecap="round"/>')
    body += circle((40, 13), 4.5, PAL["pompom"])
    body += path("M53,28 Q62,24 73,27 Q73,31 70,31 Q62,28 54,32 Z", PAL["pyjama_stripe"])
    write("frontend/sleep_sheep", document(w, h, pivot(40 / w, 4 / h), outlined_group(body), "".join(sh.defs)))


def load_bar():
    fence_rail()
    moon_grass()
    sleep_sheep()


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
