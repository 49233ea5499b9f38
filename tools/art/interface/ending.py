"""The ending: Hedge Row at first light after the last night. The sun comes up behind the old orchard and
the mist thins; the sleepwalkers shuffle home along the street, away from our garden, towards the doors
they left open, and the first of them is already stepping in; in our house the lamps are out at last and
the kitchen beds stand whole behind the fence."""
from interface import frontend
from zombies import sleepwalkers
from interface.frontend import garden_bed, lettuce, bean_cane, orchard_tree, row_house, mist, flower
from kit.svgkit import OUTLINE, PAL, circle, document, ellipse_d, flat, n, outlined_group, path, round_rect_d, write

W, H = 1080, 600
SKY = ("#f0a3a6", "#f7c9b2", "#fde8c6")
LAWN, LAWN_SHADE = "#7fb45f", "#70a252"
PAVEMENT, PAVEMENT_SHADE, ROAD = "#d3c0bd", "#b7a4a4", "#7e6e80"
SUNRISE, SUNRISE_GLOW = "#ffcf73", "#ffe6aa"
DARK_GLASS = "#8aa0b8"


def homeward(x, ground, look, frame, prefix, scale=frontend.WALKER_SCALE):
    """A sleepwalker turned round, shuffling right along the street towards home."""
    body, lowest, defs, _ = sleepwalkers.figure(sleepwalkers.WALK_GAIT.pose(frame), look, prefix)
    shadow = flat(ellipse_d(x, ground, 34 * scale, 7 * scale), OUTLINE, ' fill-opacity="0.25"')
    t = f"translate({n(x)} {n(ground - lowest * scale)}) scale({n(-scale)} {n(scale)})"
    return shadow + f'<g transform="{t}" stroke-width="{n(2.5 / scale)}">{body}</g>', "".join(defs)


def quiet_house(x, base, w, h):
    """Our house in the morning: the lamps out at last, the curtains drawn."""
    top = base - h
    out = path(f"M{n(x - 20)},{n(top + 4)} L{n(x + w / 2)},{n(top - 90)} L{n(x + w + 20)},{n(top + 4)} Z", PAL["roof"])
    out += path(f"M{n(x + w * 0.7)},{n(top - 60)} h20 v44 h-20 Z", PAL["siding_shade"])
    out += path(f"M{n(x)},{n(top)} H{n(x + w)} V{n(base)} H{n(x)} Z", PAL["siding"])
    for wx, wy in ((x + 28, top + 26), (x + w - 78, top + 26), (x + 28, top + 118)):
        out += path(round_rect_d(wx, wy, 50, 46, 3), DARK_GLASS)
        out += path(f"M{n(wx)},{n(wy)} H{n(wx + 25)} V{n(wy + 46)} Q{n(wx + 8)},{n(wy + 30)} {n(wx)},{n(wy + 46)} Z", "#e9d7b0")
    out += path(round_rect_d(x + w - 76, base - 96, 50, 96, 5), PAL["wood"])
    out += circle((x + w - 34, base - 48), 4, PAL["sun"])
    return out


def build():
    defs = (f'<linearGradient id="esky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY[0]}"/>'
            f'<stop offset="0.55" stop-color="{SKY[1]}"/><stop offset="1" stop-color="{SKY[2]}"/></linearGradient>')
    body = f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#esky)"/>'
    # the sun coming up behind the orchard at the row's end
    body += flat(ellipse_d(965, 360, 190, 120), SUNRISE_GLOW, ' fill-opacity="0.55"')
    body += outlined_group(circle((965, 350), 56, SUNRISE))
    street_top, road_top, pave_top, garden_top = 392, 410, 452, 474
    trees = "".join(orchard_tree(x, street_top + 6, r) for x, r in ((905, 58), (1040, 54), (860, 44)))
    body += outlined_group(trees)
    body += mist([(960, 380, 150, 16)], 0.25)
    # the neighbours' houses, every door still open for its sleeper to come home through
    houses = ""
    for i, x in enumerate(range(290, 830, 112)):
        houses += row_house(x, street_top, 84, 74 + (i % 2) * 12, frontend.ROW_HOUSES[i % len(frontend.ROW_HOUSES)], door_open=True)
    body += outlined_group(houses)
    body += outlined_group(path(f"M-5,{street_top} H{W + 5} V{road_top} H-5 Z", PAVEMENT)
                           + path(f"M-5,{road_top} H{W + 5} V{pave_top} H-5 Z", ROAD)
                           + path(f"M-5,{pave_top} H{W + 5} V{garden_top} H-5 Z", PAVEMENT))
    body += flat(" ".join(f"M{x},{road_top + 19} h30 v4 h-30 Z" for x in range(20, W, 90)), PAL["road_line"], ' fill-opacity="0.7"')
    joints = " ".join(f"M{x},{pave_top + 2} v20" for x in range(40, W, 70))
    body += f'<path d="{joints}" fill="none" stroke="{PAVEMENT_SHADE}" stroke-width="3"/>'
    # the sleepwalkers going home: the first at its door, the rest shuffling after it, the last still by our gate
    for x, ground, look, frame, pre, s in ((530, street_top + 2, sleepwalkers.PYJAMAS, 6, "ew0", 0.36),
                                           (640, 440, sleepwalkers.GOWN, 2, "ew1", 0.42), (470, 450, sleepwalkers.NIGHTSHIRT, 9, "ew2", 0.42),
                                           (360, 446, sleepwalkers.QUILT, 4, "ew3", 0.42)):
        walker, wdefs = homeward(x, ground, look, frame, pre, s)
        body += outlined_group(walker)
        defs += wdefs
    body += outlined_group(quiet_house(22, garden_top + 6, 262, 250))
    lawn = path(f"M-5,{garden_top} H{W + 5} V{H + 5} H-5 Z", LAWN)
    lawn += flat(" ".join(f"M{i},{garden_top} L{i + 60},{garden_top} L{i + 40},{H} L{i - 30},{H} Z" for i in range(0, W, 120)), LAWN_SHADE)
    pickets = " ".join(f"M{x},{garden_top + 14} V{garden_top - 10} L{x + 6},{garden_top - 17} L{x + 12},{garden_top - 10} "
                       f"V{garden_top + 14} Z" for x in range(300, W, 24))
    lawn += path(f"M300,{garden_top - 4} H{W + 5} V{garden_top + 3} H300 Z", PAL["paper_shade"])
    lawn += path(pickets, PAL["paper"])
    body += outlined_group(lawn)
    body += outlined_group(garden_bed(40, 520, 260, 3, lettuce) + garden_bed(700, 528, 330, 2, bean_cane))
    for x, y in ((330, 560), (650, 580), (1050, 585)):
        body += outlined_group(flower(x, y, 1.0, PAL["sun"], PAL["sun_rim"]))
    write("frontend/ending_background", document(W, H, "0.5 0.5", body, defs))
