"""The front end's pictures: logo, title, menu and map backgrounds, buttons, lock, panels, the
loading bar's fence, moonlit grass and sleep-sheep, and the settings controls.

Interface pictures (buttons, panels, controls) are stretched to their interface rectangle, so each is
drawn in the shape of the rectangle it fills (the sizes in docs/art.md give the rectangle's shape).
"""
import math

from interface import lettering
from zombies import sleepwalkers
from kit.svgkit import (OUTLINE, OW, PAL, Shader, circle, document, ellipse, ellipse_d, flat, n, outlined_group,
                    path, pivot, round_rect_d, write)

SKY = "#9fd6f0"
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


def flower(x, y, s, petal=PETAL_PINK, shade=PETAL_SHADE, heart=None):
    out = f'<path d="M{n(x)},{n(y)} L{n(x)},{n(y + 26 * s)}" stroke="{PAL["green_shade"]}" stroke-width="{n(5 * s)}"/>'
    for a in range(0, 360, 72):
        px, py = x + math.cos(math.radians(a)) * 9 * s, y + math.sin(math.radians(a)) * 9 * s
        out += circle((px, py), 7 * s, petal)
    out += circle((x, y), 6 * s, heart or PAL["sun"])
    out += flat(ellipse_d(x + 3 * s, y + 3 * s, 3 * s, 2 * s), shade, ' opacity="0.5"')
    return out


# Hedge Row at dusk: the sky, the lamps in the windows and the mist from the old orchard.
DUSK_TOP = "#4b3f7d"
DUSK_MID = "#9a6fa6"
DUSK_LOW = "#f2b08c"
MOON = "#f4f1dc"
MOON_SHADE = "#d9d3b4"
LAMP = "#ffd77a"
LAMP_HI = "#fff2c0"
MIST = "#e6def5"
ORCHARD = "#4d6a55"
ORCHARD_HI = "#668a6c"
APPLE = "#e6a0a0"
DUSK_LAWN = "#6fa74a"
DUSK_LAWN_SHADE = "#5b9140"
DUSK_ROAD = "#585470"
DUSK_PAVEMENT = "#a9a2b4"
DUSK_PAVEMENT_SHADE = "#8f889c"
# The neighbours' houses, each its own soft colour at dusk: wall, wall shade, roof.
ROW_HOUSES = (("#d8b9b0", "#bf9d96", "#7d4a5e"), ("#b9c4d8", "#9ca8bf", "#5d5a7d"),
              ("#e0cf9f", "#c6b483", "#8a5148"), ("#c3d1b4", "#a6b597", "#5f6a7d"),
              ("#d9c0d6", "#bfa4bc", "#6e4f6f"))
WALKER_SCALE = 0.42


def dusk_sky(w, h, name):
    defs = (f'<linearGradient id="{name}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{DUSK_TOP}"/>'
            f'<stop offset="0.55" stop-color="{DUSK_MID}"/><stop offset="1" stop-color="{DUSK_LOW}"/></linearGradient>')
    return f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#{name})"/>', defs


def moon(cx, cy, r):
    """A round moon in a soft halo; its shaded side away from the light, as everything here."""
    out = flat(ellipse_d(cx, cy, r * 2.1, r * 2.1), MOON, ' fill-opacity="0.12"')
    out += flat(ellipse_d(cx, cy, r * 1.5, r * 1.5), MOON, ' fill-opacity="0.18"')
    out += outlined_group(circle((cx, cy), r, MOON))
    out += flat(ellipse_d(cx + r * 0.3, cy + r * 0.25, r * 0.22, r * 0.18) + " " + ellipse_d(cx - r * 0.35, cy + r * 0.4, r * 0.14, r * 0.1),
                MOON_SHADE)
    return out


def lit_window(x, y, w, h):
    """A window with the lamp on behind it: the sleepers left their lights on."""
    out = path(round_rect_d(x, y, w, h, 3), LAMP)
    out += flat(f"M{n(x + 3)},{n(y + 3)} H{n(x + w * 0.45)} L{n(x + 3)},{n(y + h * 0.5)} Z", LAMP_HI)
    out += f'<path d="M{n(x + w / 2)},{n(y)} V{n(y + h)} M{n(x)},{n(y + h / 2)} H{n(x + w)}" fill="none" stroke-width="2.5"/>'
    return out


def row_house(x, base, w, h, colours, door_open=False, s=1.0):
    """One house of Hedge Row seen from the street: a gabled front, a lit window or two and the front
    door; an open door spills lamplight onto the step where its sleeper walked out."""
    wall, shade, roof = colours
    top = base - h
    out = path(f"M{n(x)},{n(base)} V{n(top)} H{n(x + w)} V{n(base)} Z", wall)
    out += flat(f"M{n(x + w * 0.8)},{n(top + 2)} H{n(x + w - 2)} V{n(base - 2)} H{n(x + w * 0.8)} Z", shade)
    # the chimney first, the roof over its foot
    out += path(f"M{n(x + w * 0.68)},{n(top - h * 0.55)} h{n(12 * s)} v{n(h * 0.4)} h{n(-12 * s)} Z", shade)
    out += path(f"M{n(x - 8 * s)},{n(top + 2)} L{n(x + w / 2)},{n(top - h * 0.45)} L{n(x + w + 8 * s)},{n(top + 2)} Z", roof)
    dw, dh = 16 * s, 30 * s
    dx = x + w * 0.62
    if door_open:
        out += path(f"M{n(dx)},{n(base)} V{n(base - dh)} H{n(dx + dw)} V{n(base)} Z", LAMP)
        out += path(f"M{n(dx)},{n(base)} V{n(base - dh)} L{n(dx - 7 * s)},{n(base - dh + 4 * s)} V{n(base + 3 * s)} Z", roof)
        out += flat(f"M{n(dx)},{n(base)} H{n(dx + dw)} L{n(dx + dw + 16 * s)},{n(base + 12 * s)} H{n(dx - 12 * s)} Z", LAMP, ' fill-opacity="0.45"')
    else:
        out += path(f"M{n(dx)},{n(base)} V{n(base - dh)} H{n(dx + dw)} V{n(base)} Z", roof)
        out += circle((dx + dw - 4 * s, base - dh / 2), 1.6 * s, LAMP, ' stroke="none"')
    out += lit_window(x + w * 0.14, base - h * 0.78, 20 * s, 18 * s)
    return out


def orchard_tree(cx, base, r):
    """An old orchard tree at the row's end, dark against the dusk: a knobbly crown on a leaning trunk."""
    out = path(f"M{n(cx - r * 0.12)},{n(base)} Q{n(cx - r * 0.05)},{n(base - r * 0.8)} {n(cx + r * 0.1)},{n(base - r * 1.1)} "
               f"L{n(cx + r * 0.25)},{n(base - r * 1.05)} Q{n(cx + r * 0.15)},{n(base - r * 0.6)} {n(cx + r * 0.16)},{n(base)} Z", "#4a3d4a")
    crown = " ".join(ellipse_d(cx + dx * r, base - r * 1.55 + dy * r, r * rr, r * rr * 0.85)
                     for dx, dy, rr in ((-0.45, 0.1, 0.55), (0.45, 0.05, 0.6), (0, -0.3, 0.7)))
    out += path(crown, ORCHARD)
    out += flat(ellipse_d(cx - r * 0.2, base - r * 1.95, r * 0.35, r * 0.2), ORCHARD_HI)
    out += "".join(circle((cx + dx * r, base - r * 1.55 + dy * r), r * 0.07, APPLE)
                   for dx, dy in ((-0.5, 0.2), (0.3, -0.4), (0.6, 0.25), (-0.1, 0.05)))
    return out


def mist(bands, opacity=0.35):
    """The drowsy mist: soft stacked wisps, each a wider fainter one under a narrower one."""
    out = ""
    for x, y, rx, ry in bands:
        out += flat(ellipse_d(x, y, rx * 1.3, ry * 1.4), MIST, f' fill-opacity="{n(opacity * 0.5)}"')
        out += flat(ellipse_d(x, y, rx, ry), MIST, f' fill-opacity="{n(opacity)}"')
    return out


def sleepwalker(x, ground, look, frame, prefix, scale=WALKER_SCALE):
    """One of the cast from the zombies' own rig, small, shuffling left along the street; its outline kept
    at the common width."""
    body, lowest, defs, _ = sleepwalkers.figure(sleepwalkers.WALK_GAIT.pose(frame), look, prefix)
    shadow = flat(ellipse_d(x, ground, 34 * scale, 7 * scale), OUTLINE, ' fill-opacity="0.25"')
    t = f"translate({n(x)} {n(ground - lowest * scale)}) scale({n(scale)})"
    return shadow + f'<g transform="{t}" stroke-width="{n(OW / scale)}">{body}</g>', "".join(defs)


def garden_bed(x, y, w, rows, plant):
    """A kitchen bed of our garden: a raised strip of soil with its rows."""
    out = path(round_rect_d(x, y, w, 16 * rows + 10, 8), PAL["soil"])
    for r in range(rows):
        for k in range(int((w - 16) // 30)):
            out += plant(x + 18 + k * 30, y + 14 + r * 16)
    return out


def lettuce(x, y):
    """A lettuce head seen from above: a ruffled rosette round its pale heart."""
    ruffle = " ".join(ellipse_d(x + 6 * math.cos(math.radians(a)), y + 5 * math.sin(math.radians(a)), 6, 5) for a in range(0, 360, 60))
    return path(ruffle, PAL["green_shade"]) + circle((x, y), 5.5, PAL["green_hi"])


def bean_cane(x, y):
    return (f'<path d="M{n(x)},{n(y + 6)} L{n(x + 4)},{n(y - 26)}" fill="none" stroke="{PAL["wood"]}" stroke-width="4"/>'
            + leaf(x + 3, y - 12, 12, -30) + leaf(x + 2, y - 4, 11, 200))


def our_house(x, base, w, h):
    """Our house, the last on the row: taller than its neighbours, a lamp in every window, the back
    porch light on."""
    sh = Shader("oh")
    top = base - h
    out = sh.shape(f"M{n(x - 20)},{n(top + 4)} L{n(x + w / 2)},{n(top - 90)} L{n(x + w + 20)},{n(top + 4)} Z",
                   PAL["roof"], PAL["red_shade"])
    out += path(f"M{n(x + w * 0.7)},{n(top - 60)} h20 v44 h-20 Z", PAL["siding_shade"])
    out += sh.shape(f"M{n(x)},{n(top)} H{n(x + w)} V{n(base)} H{n(x)} Z", PAL["siding"], PAL["siding_shade"])
    for wx, wy in ((x + 28, top + 26), (x + w - 78, top + 26), (x + 28, top + 118)):
        out += lit_window(wx, wy, 50, 46)
    out += path(round_rect_d(x + w - 76, base - 96, 50, 96, 5), PAL["wood"])
    out += circle((x + w - 34, base - 48), 4, PAL["sun"])
    out += flat(ellipse_d(x + w - 51, base - 112, 16, 10), LAMP, ' fill-opacity="0.5"')
    out += circle((x + w - 51, base - 110), 6, LAMP)
    return out, "".join(sh.defs)


def menu_background():
    """The main menu: Hedge Row at dusk. Our house, the last on the row, and its kitchen garden in front;
    across the street the neighbours' lit houses, their doors left open; the mist drifting in from the
    old orchard at the row's end; and a few sleepwalkers shuffling along towards our garden."""
    w, h = 1080, 600
    sky, defs = dusk_sky(w, h, "mdusk")
    body = sky + moon(985, 205, 30)
    # the street's far side: the neighbours' houses, the orchard at the end of the row
    street_top, road_top, pave_top, garden_top = 392, 410, 452, 474
    trees = "".join(orchard_tree(x, street_top + 6, r) for x, r in ((905, 58), (975, 64), (1050, 54), (860, 44)))
    body += outlined_group(trees)
    body += mist([(960, 370, 150, 22), (1010, 330, 90, 14)], 0.4)
    houses = ""
    for i, x in enumerate(range(290, 830, 112)):
        houses += row_house(x, street_top, 84, 74 + (i % 2) * 12, ROW_HOUSES[i % len(ROW_HOUSES)], door_open=i in (1, 3))
    body += outlined_group(houses)
    # the road and our side's pavement
    body += outlined_group(path(f"M-5,{street_top} H{w + 5} V{road_top} H-5 Z", DUSK_PAVEMENT)
                           + path(f"M-5,{road_top} H{w + 5} V{pave_top} H-5 Z", DUSK_ROAD)
                           + path(f"M-5,{pave_top} H{w + 5} V{garden_top} H-5 Z", DUSK_PAVEMENT))
    body += flat(" ".join(f"M{x},{road_top + 19} h30 v4 h-30 Z" for x in range(20, w, 90)), PAL["road_line"], ' fill-opacity="0.7"')
    joints = " ".join(f"M{x},{pave_top + 2} v20" for x in range(40, w, 70))
    body += f'<path d="{joints}" fill="none" stroke="{DUSK_PAVEMENT_SHADE}" stroke-width="3"/>'
    # the mist rolling down the street from the orchard, thinning as it comes
    body += mist([(880, 430, 180, 18), (640, 440, 150, 12), (420, 446, 120, 9)], 0.32)
    # the sleepwalkers, coming from the orchard's end towards our house
    for x, ground, look, frame, pre in ((735, 458, sleepwalkers.PYJAMAS, 2, "mw0"), (835, 448, sleepwalkers.GOWN, 7, "mw1"),
                                        (945, 462, sleepwalkers.NIGHTSHIRT, 4, "mw2"), (1030, 446, sleepwalkers.QUILT, 10, "mw3")):
        walker, wdefs = sleepwalker(x, ground, look, frame, pre)
        body += outlined_group(walker)
        defs += wdefs
    # our house, the last on the row, and our garden in front of the street
    house, hdefs = our_house(22, garden_top + 6, 262, 250)
    body += outlined_group(house)
    defs += hdefs
    lawn = path(f"M-5,{garden_top} H{w + 5} V{h + 5} H-5 Z", DUSK_LAWN)
    lawn += flat(" ".join(f"M{i},{garden_top} L{i + 60},{garden_top} L{i + 40},{h} L{i - 30},{h} Z" for i in range(0, w, 120)),
                 DUSK_LAWN_SHADE)
    # the picket fence along our garden's street side, and its open gate
    pickets = " ".join(f"M{x},{garden_top + 14} V{garden_top - 10} L{x + 6},{garden_top - 17} L{x + 12},{garden_top - 10} "
                       f"V{garden_top + 14} Z" for x in range(300, w, 24) if not 350 <= x < 410)
    lawn += path(f"M300,{garden_top - 4} H{w + 5} V{garden_top + 3} H300 Z", PAL["paper_shade"])
    lawn += path(pickets, PAL["paper"])
    body += outlined_group(lawn)
    beds = garden_bed(40, 520, 260, 3, lettuce) + garden_bed(700, 528, 330, 2, bean_cane)
    body += outlined_group(beds)
    for x, y in ((330, 560), (650, 580), (1050, 585)):
        body += outlined_group(flower(x, y, 1.0, PAL["sun"], PAL["sun_rim"]))
    write("frontend/menu_background", document(w, h, "0.5 0.5", body, defs))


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
    plank(300, 80, "frontend/button")
    plank(300, 80, "frontend/button_green", PAL["green"], PAL["green_shade"], PAL["green_hi"])
    bars = (f'<path d="M31,26 L31,54 M49,26 L49,54" stroke="{OUTLINE}" stroke-width="{11 + 2 * OW}" stroke-linecap="round"/>'
            f'<path d="M31,26 L31,54 M49,26 L49,54" stroke="{PAL["white"]}" stroke-width="11" stroke-linecap="round"/>')
    round_button("frontend/pause_button", PAL["blue"], PAL["blue_shade"], PAL["blue_hi"], bars)
    # Fast forward: two leaf tips blown the same way, as the garden looks when the wind gets up.
    tips = "M22,26 L40,40 L22,54 Z M42,26 L60,40 L42,54 Z"
    gust = (f'<path d="{tips}" fill="{PAL["white"]}" stroke="{OUTLINE}" stroke-width="{2 * OW}" stroke-linejoin="round"/>')
    round_button("frontend/fast_button", PAL["green"], PAL["green_shade"], PAL["green_hi"], gust)
    level_stone()
    lock()
    panel("frontend/panel", 600, 440)
    load_bar()
    controls()
