"""The night plants (the "…Cap" mushrooms and the waking bean), their shots and the night lawn.

Plants on the common 100 x 100 canvas (see plants.py); mushrooms are built from rosterkit's cap and
stem. Every mushroom has sleep frames: eyes closed, leaning back, z's rising.
"""
import math
import re

import plants
import scenery
from cards import card
from plantkit import C, Ink, ball, blush, breath, eyes, grouped, leaf, line, outlined, rosette, stroke, wave
from plants import Pose, frame, idle_pose, upper
from rosterkit import cap, face, shaken, sleep_eyes, squeezed_eyes, stem, zzz
from roster import SLEEP, sleep_pose
from svgkit import OUTLINE, Shader, document, ellipse_d, flat, n, outlined_group, path, pivot, write

IDLE = plants.IDLE
HIDE = 4          # frames of the shy cap hiding (8 fps: it trembles under its cap)


def state_of(pose):
    return {"sleep": "sleep", "shoot": "open", "attack": "open", "hide": "hide", "grow": "open",
            "leave": "open"}.get(pose.act, "rest")


def snooze(pose, at):
    return zzz(at[0], at[1], pose.phase) if pose.act == "sleep" else ""


def spout(sh, x, y, length, r, colors, open_k=0.0):
    """A mushroom's mouth pipe pointing right from its stem: a short tube ending in a round opening."""
    base, shade, hi = colors
    end = x + length
    rr = r * (1 + 0.35 * open_k)
    d = (f"M{n(x)},{n(y - r * 0.8)} L{n(end)},{n(y - rr)} Q{n(end + 3)},{n(y)} {n(end)},{n(y + rr)} "
         f"L{n(x)},{n(y + r * 0.8)} Z")
    s = sh.shape(d, base, shade, None, None, shift=2)
    s += path(ellipse_d(end, y, rr * 0.45, rr), "#4a2a3a", f' stroke-width="{Ink.w(2.2)}"')
    return s


def puff_cloud(c, r, color=None):
    d = " ".join(ellipse_d(c[0] + dx * r, c[1] + dy * r, r * k, r * k * 0.85)
                 for dx, dy, k in ((0, 0, 1), (0.8, -0.3, 0.75), (0.7, 0.45, 0.6), (-0.6, 0.3, 0.6)))
    return path(d, OUTLINE, f' stroke-width="{Ink.w(6)}"') + flat(d, color or C["fume"])


# ---- the night sun maker ---------------------------------------------------------------------

def sun_rays(cx, cy, r, k):
    """Short blunt rays round a cap's top: the sun it is named after."""
    d = ""
    for j in range(7):
        a = math.radians(-170 + j * 160 / 6)
        x0, y0 = cx + r * math.cos(a), cy + r * 0.9 * math.sin(a)
        x1, y1 = cx + (r + 5 + 2 * k) * math.cos(a), cy + (r + 5 + 2 * k) * 0.9 * math.sin(a)
        d += f"M{n(x0)},{n(y0)} L{n(x1)},{n(y1)} "
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{Ink.w(7)}"/>'
            f'<path d="{d}" fill="none" stroke="{C["sun_cap"]}" stroke-width="{Ink.w(3.4)}"/>')


def sun_cap(sh, pose, defs=None):
    """A little sun-yellow cap on a short stem with sun rays round its top; grown (`pose.k` 1) it
    stands twice as big and its rays shine."""
    g = pose.k
    rim = 80 - 14 * g
    rx, h = 17 + 10 * g, 15 + 9 * g
    colors = (C["sun_cap"], C["sun_cap_shade"], C["sun_cap_hi"])
    body = stem(sh, 50, 97, rim - 2, 18 + 8 * g, 14 + 6 * g)
    if pose.act != "sleep":
        body += sun_rays(50, rim - h * 0.55, rx * 0.9, breath(int(pose.phase * IDLE), IDLE) + g)
    spots = ((-rx * 0.35, h * 0.45, 2.4 + g), (rx * 0.3, h * 0.35, 2 + g), (0, h * 0.15, 1.8 + g))
    body += cap(sh, 50, rim, rx, h, colors, spots, C["sun_hi"])
    body += face(53, rim + 7 + 2 * g, state_of(pose), gap=8 + 2 * g, h=3.8 + g)
    return rosette(sh, spread=0.6 + 0.2 * g) + grouped(body, upper(pose)) + snooze(pose, (62, rim - h - 6))


# ---- the small short-range shooter -----------------------------------------------------------

PUFF_MOUTH = (71, 86)


def puff_cap(sh, pose, defs=None):
    """A small lilac cap on a stubby stem, a little spout for a mouth that puffs spores."""
    k = pose.k
    colors = (C["puff"], C["puff_shade"], C["puff_hi"])
    body = stem(sh, 50, 97, 76, 20, 16)
    body += spout(sh, 56, 86 + 0.5 * k, 12 - 2 * k, 3.6, (C["stalk"], C["stalk_shade"], None), k)
    body += cap(sh, 50 - 2 * k, 78 - 2 * k, 20, 18 + 2 * k, colors, ((-8, 6, 2.6), (6, 5, 2.2), (0, 13, 1.8)),
                C["puff_hi"])
    state = state_of(pose)
    if state == "open":
        state = "rest"   # the spout is the open mouth
    body += eyes_only(52, 82, state)
    if k > 0.5:
        body += puff_cloud((PUFF_MOUTH[0] + 5, PUFF_MOUTH[1] - 1), 3.5, C["spore"])
    return rosette(sh, spread=0.55) + grouped(body, upper(pose)) + snooze(pose, (62, 56))


def eyes_only(fx, fy, state, gap=8.0):
    """A face whose mouth is drawn elsewhere (a spout): eyes and cheeks only."""
    if state == "sleep":
        s = sleep_eyes(fx, fy, gap)
    elif state == "hide":
        s = squeezed_eyes(fx, fy, gap)
    else:
        s = eyes(fx, fy, gap=gap, h=4)
    return s + blush(fx, fy + 4, gap)


# ---- the cloud shooter -----------------------------------------------------------------------

CLOUD_MOUTH = (84, 74)


def cloud_cap(sh, pose, defs=None):
    """A broad violet cap on a thick stem, a wide horn for a mouth that breathes a cloud down the lane."""
    k = pose.k
    colors = (C["cloud_cap"], C["cloud_cap_shade"], C["cloud_cap_hi"])
    body = stem(sh, 50, 97, 62, 28, 22)
    # the horn: narrow at the stem, flaring to the right
    flare = 8 + 3 * k
    horn = (f"M58,70 Q70,70 {n(80 + 2 * k)},{n(74 - flare)} Q{n(86 + 2 * k)},74 {n(80 + 2 * k)},{n(74 + flare)} "
            f"Q70,78 58,78 Z")
    body += sh.shape(horn, C["cloud_cap_hi"], C["cloud_cap"], None, None, shift=2.5)
    body += path(ellipse_d(81 + 2 * k, 74, 3 + k, flare - 1), "#4a2a3a", f' stroke-width="{Ink.w(2.2)}"')
    body += cap(sh, 50, 64 - 2 * k, 30, 28 + 2 * k, colors, ((-14, 9, 3.6), (8, 6, 3.2), (18, 16, 2.4), (-3, 18, 2.4)),
                C["cloud_cap_hi"])
    state = state_of(pose)
    body += eyes_only(47, 75, "rest" if state == "open" else state, gap=9)
    if k > 0.5:
        body += puff_cloud((CLOUD_MOUTH[0] + 8, CLOUD_MOUTH[1] - 2), 5 + 2 * k)
    return rosette(sh, spread=0.8) + grouped(body, upper(pose)) + snooze(pose, (68, 22))


# ---- the all-round cloud shooter --------------------------------------------------------------

STORM_VENTS = (-150, -110, -70, -30, 10)


def storm_cap(sh, pose, defs=None):
    """The cloud shooter grown heavy: a wide storm-blue cap ringed with little chimneys that breathe
    clouds all round it."""
    k = pose.k
    colors = (C["storm"], C["storm_shade"], C["storm_hi"])
    rim, rx, h = 64, 36, 32
    body = stem(sh, 50, 97, rim - 2, 32, 26)
    cx, cy = 50, rim - h * 0.45
    for j, a in enumerate(STORM_VENTS + (190,)):
        rad = math.radians(a)
        base = (cx + rx * 0.85 * math.cos(rad), cy + h * 0.75 * math.sin(rad))
        tip = (cx + (rx + 9 + 2 * k) * math.cos(rad), cy + (h * 0.75 + 9 + 2 * k) * math.sin(rad))
        body += plants.thick([base, tip], 7, C["storm_hi"])
        body += path(ellipse_d(tip[0], tip[1], 3, 3), "#2f3556", f' stroke-width="{Ink.w(2)}"')
    body += cap(sh, 50, rim, rx, h, colors, ((-16, 10, 3.4), (10, 7, 3.6), (22, 18, 2.4), (-24, 20, 2.2)),
                C["storm_hi"])
    # a little lightning-bolt mark on the cap
    body += path("M46,40 L52,40 L48,47 L54,47 L44,57 L47,49 L42,49 Z", C["sun_cap"], f' stroke-width="{Ink.w(2)}"')
    state = state_of(pose)
    body += face(53, 76, "effort" if state == "open" else state, gap=10, h=4.6)
    if k > 0.5:
        for a in STORM_VENTS + (190,):
            rad = math.radians(a)
            body += puff_cloud((cx + (rx + 16) * math.cos(rad), cy + (h * 0.75 + 15) * math.sin(rad)), 4 + k,
                               C["fume"])
    return rosette(sh, spread=0.9) + grouped(body, upper(pose)) + snooze(pose, (74, 20))


# ---- the shy shooter -------------------------------------------------------------------------

SHY_MOUTH = (66, 62)


def shy_cap(sh, pose, defs=None):
    """A tall thin pink cap on a long stem with big timid eyes; hiding, it sinks down and pulls its
    cap over its face."""
    k = pose.k
    hiding = pose.act == "hide"
    colors = (C["shy"], C["shy_shade"], C["shy_hi"])
    top = 84 if hiding else 50
    body = stem(sh, 50, 97, top, 16, 11)
    if not hiding:
        body += spout(sh, 54, 62 + 0.5 * k, 10 - 2 * k, 3, (C["stalk"], C["stalk_shade"], None), k)
        body += cap(sh, 50, top + 2, 17, 20, colors, ((-6, 7, 2.4), (5, 10, 2)), C["shy_hi"])
        state = state_of(pose)
        body += eyes_only(51, 57, "rest" if state == "open" else state, gap=8)
        if k > 0.5:
            body += puff_cloud((SHY_MOUTH[0] + 7, SHY_MOUTH[1] - 1), 3, C["spore"])
    else:
        # the cap pulled down to the ground like a hood, only the trembling eyes under its rim
        body += cap(sh, 50, 90, 22, 22, colors, ((-8, 7, 2.6), (6, 10, 2.2)), C["shy_hi"], under=0.15)
        body += eyes_only(52, 93, "hide", gap=8)
        body += line("M28,84 L24,80 M72,84 L76,80 M26,90 L21,89 M74,90 L79,89", 2)
    return rosette(sh, spread=0.6) + grouped(body, upper(pose)) + snooze(pose, (62, 20))


# ---- the zombie-turning cap ------------------------------------------------------------------

def spiral_d(cx, cy, r, turns, turn0):
    pts = []
    steps = 48
    for j in range(steps + 1):
        t = j / steps
        a = turn0 + t * turns * 2 * math.pi
        rr = r * t
        pts.append((cx + rr * math.cos(a), cy + rr * 0.72 * math.sin(a)))
    return "M" + " L".join(f"{n(x)},{n(y)}" for x, y in pts)


def spiral_cap(sh, pose, defs=None):
    """A pink cap painted with a pale yellow swirl that slowly turns, on a cream stem; a dreamy
    smile. Whoever bites it forgets which side it is on."""
    colors = (C["spiral"], C["spiral_shade"], C["spiral_hi"])
    rim, rx, h = 64, 27, 26
    body = stem(sh, 50, 97, rim - 2, 24, 18)
    body += cap(sh, 50, rim, rx, h, colors)
    turn = -2 * math.pi * pose.phase if pose.act != "sleep" else 0.0
    sp = spiral_d(50, rim - h * 0.5, rx * 0.75, 2.2, turn)
    body += (f'<path d="{sp}" fill="none" stroke="{C["spiral_shade"]}" stroke-width="{Ink.w(5.4)}"/>'
             f'<path d="{sp}" fill="none" stroke="{C["spiral_line"]}" stroke-width="{Ink.w(3)}"/>')
    body += face(53, 76, state_of(pose), gap=9, h=4.6)
    return rosette(sh, spread=0.7) + grouped(body, upper(pose)) + snooze(pose, (66, 24))


# ---- the waking bean -------------------------------------------------------------------------

def wake_bean(sh, pose, defs=None):
    """A glossy coffee bean with its crease down the middle and a sprig of two leaves, wide awake.
    Going away it hops up, beaming, and is gone."""
    hop = pose.k
    cy = 78 - 22 * hop
    d = ellipse_d(50, cy, 17, 13)
    glint = flat(ellipse_d(42, cy - 6, 5, 2.6), "FILL", f' transform="rotate(-25 42 {n(cy - 6)})"')
    body = sh.shape(d, C["bean"], C["bean_shade"], C["bean_hi"], glint, shift=3.5)
    body += stroke(f"M36,{n(cy + 3)} Q44,{n(cy - 3)} 50,{n(cy + 1)} Q57,{n(cy + 5)} 64,{n(cy - 2)}", C["bean_shade"], 2.6)
    body += leaf(sh, (50, cy - 12), (40, cy - 24), 4, bend=-0.15)
    body += leaf(sh, (50, cy - 12), (61, cy - 23), 4, bend=0.15)
    body += face(54, cy - 4, "open" if pose.act == "leave" else "rest", gap=9, h=3.8)
    if pose.act == "leave" and hop > 0.3:
        body += line(f"M30,{n(cy + 16)} L26,{n(cy + 22)} M50,{n(cy + 18)} L50,{n(cy + 25)} M70,{n(cy + 16)} L74,{n(cy + 22)}", 2)
    ground = rosette(sh, spread=0.5) if pose.act != "leave" else ""
    return ground + grouped(body, upper(pose))


# ---- shots: the spore and the clouds ----------------------------------------------------------

def spore():
    """A small puff of spores: a soft lilac ball with two smaller ones trailing."""
    sh = Shader("p")
    body = flat(ellipse_d(6, 12, 3, 3), C["spore"], ' fill-opacity="0.6"')
    body += flat(ellipse_d(10, 7, 2.2, 2.2), C["spore"], ' fill-opacity="0.5"')
    body += ball(sh, (17, 11), 6.5, C["spore"], C["puff"], C["white"])
    write("bullets/spore", document(26, 22, pivot(17 / 26, 0.5), outlined(body), "".join(sh.defs)))


def cloud_blob_d(cx, cy, w, h, lumps, k, phase):
    d = ""
    for j in range(lumps):
        t = (j + 0.5) / lumps
        x = cx - w / 2 + w * t
        rr = h * (0.45 + 0.15 * math.sin(j * 2.1 + phase * 6.3)) * (0.7 + 0.3 * math.sin(math.pi * t))
        y = cy + h * 0.12 * math.sin(j * 1.7 + phase * 4)
        d += ellipse_d(x, y, rr * 1.2 * k, rr * k) + " "
    return d


def lane_cloud(i):
    """The cloud breathed down a lane, 3.4 long: it billows out, then thins away."""
    k = (0.7, 1.0, 1.0, 0.9)[i]
    op = (1.0, 1.0, 0.8, 0.55)[i]
    d = cloud_blob_d(170, 40, 318, 46, 10, k, i / 4)
    body = (f'<g opacity="{n(op)}">' + path(d, OUTLINE, f' stroke-width="{Ink.w(6)}"') + flat(d, C["fume"])
            + flat(cloud_blob_d(166, 34, 298, 26, 9, k, i / 4 + 0.3), C["fume_hi"]) + "</g>")
    write(f"bullets/cloud_{i}", document(340, 80, "0.5 0.5", outlined(body)))


def round_cloud(i):
    """The cloud breathed all round a plant, 2.8 across: a ring of billows round the middle."""
    k = (0.6, 0.9, 1.0, 1.0)[i]
    op = (1.0, 1.0, 0.8, 0.55)[i]
    d = ""
    for j in range(12):
        a = 2 * math.pi * j / 12 + 0.2 * i
        r = 100 * k
        d += ellipse_d(140 + r * math.cos(a), 120 + r * 0.8 * math.sin(a), 36 * k, 30 * k) + " "
    d += ellipse_d(140, 120, 76 * k, 62 * k)
    hi = " ".join(ellipse_d(140 + 90 * k * math.cos(2 * math.pi * j / 12 + 0.2 * i) - 6,
                            114 + 72 * k * math.sin(2 * math.pi * j / 12 + 0.2 * i), 18 * k, 12 * k)
                  for j in range(12))
    body = (f'<g opacity="{n(op)}">' + path(d, OUTLINE, f' stroke-width="{Ink.w(6)}"') + flat(d, C["fume"])
            + flat(hi, C["fume_hi"]) + "</g>")
    write(f"bullets/cloud_round_{i}", document(280, 240, "0.5 0.5", outlined(body)))


# ---- the night lawn --------------------------------------------------------------------------

LAMPLIGHT = {scenery.PAL["window"]: "#ffd77a", scenery.PAL["window_hi"]: "#fff2c0"}


def night_colour(m):
    h = m.group(0).lower()
    if h in LAMPLIGHT:
        return LAMPLIGHT[h]
    if h == OUTLINE:
        return h
    r, g, b = int(h[1:3], 16), int(h[3:5], 16), int(h[5:7], 16)
    # moonlight: darker, bluer, a little less saturated
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    r2 = 0.35 * r + 0.1 * lum
    g2 = 0.42 * g + 0.1 * lum
    b2 = 0.5 * b + 0.15 * lum + 38
    return "#%02x%02x%02x" % tuple(int(max(0, min(255, v))) for v in (r2, g2, b2))


def night_background():
    """The same lawn, house and street by moonlight: the same grid, lamps lit in the windows,
    fireflies over the hedge."""
    body = scenery.hedge_and_fence() + scenery.house() + scenery.street() + scenery.bottom_edge() + scenery.lawn()
    body = re.sub(r"#[0-9a-fA-F]{6}\b", night_colour, body)
    glow = ""
    for x, y in ((480, 22), (610, 38), (760, 18), (905, 34), (1050, 24), (1180, 40), (330, 30)):
        glow += (flat(ellipse_d(x, y, 9, 9), "#f6f7a8", ' fill-opacity="0.3"')
                 + flat(ellipse_d(x, y, 3, 3), "#fbffc8"))
    # the street lamp's and the porch lamp's pools of light
    gx, gy, gr = scenery.LAMP_GLOBE
    px, py = scenery.PORCH_LAMP
    pool = ('<radialGradient id="lamp_pool" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#ffe6a0" stop-opacity="0.4"/>'
            '<stop offset="0.35" stop-color="#ffe6a0" stop-opacity="0.16"/>'
            '<stop offset="1" stop-color="#ffe6a0" stop-opacity="0"/></radialGradient>')
    for x, y, r in ((gx, gy, gr * 5), (px, py + 20, 40)):
        glow += flat(ellipse_d(x, y, r, r), "url(#lamp_pool)")
    write("lawn/night_background", document(scenery.BG_W, scenery.BG_H, "0 0", outlined_group(body) + glow, pool))


# ---- writing the frames ----------------------------------------------------------------------

def mushroom_frames(folder, draw, acts=(), act_poses=None):
    for i in range(IDLE):
        frame(f"plants/{folder}/idle_{i}", draw, idle_pose(i, sway=2, rise=1.5))
    for i in range(SLEEP):
        frame(f"plants/{folder}/sleep_{i}", draw, sleep_pose(i))
    for name, poses in (act_poses or {}).items():
        for i, p in enumerate(poses):
            frame(f"plants/{folder}/{name}_{i}", draw, p)


def shot_poses(act="shoot"):
    """Draws in (cheeks full), puffs with the mouth wide, settles: as the pea shooters."""
    return [Pose(sway=-5, k=0.0, act=act), Pose(sway=5, k=1.0, act=act), Pose(sway=1.5, k=0.3, act=act)]


def build():
    for i in range(IDLE):
        p = idle_pose(i, sway=2, rise=1.5)
        frame(f"plants/sun_cap/idle_{i}", sun_cap, p)
        p = idle_pose(i, sway=2, rise=1.5)
        p.k = 1.0
        frame(f"plants/sun_cap/grown_idle_{i}", sun_cap, p)
    for i in range(SLEEP):
        frame(f"plants/sun_cap/sleep_{i}", sun_cap, sleep_pose(i))
    for i, g in enumerate((0.25, 0.5, 0.8, 1.0)):
        frame(f"plants/sun_cap/grow_{i}", sun_cap, Pose(k=g, rise=2 * (1 - g), act="grow"))
    mushroom_frames("puff_cap", puff_cap, act_poses={"shoot": shot_poses()})
    mushroom_frames("cloud_cap", cloud_cap, act_poses={"attack": [
        Pose(sway=-4, k=0.0, act="attack"), Pose(sway=4, k=1.0, act="attack"),
        Pose(sway=3, k=0.8, act="attack"), Pose(sway=1, k=0.3, act="attack")]})
    mushroom_frames("storm_cap", storm_cap, act_poses={"attack": [
        Pose(rise=-2, k=0.0, act="attack"), Pose(rise=2, k=1.0, act="attack"),
        Pose(rise=1, k=0.8, act="attack"), Pose(rise=0, k=0.3, act="attack")]})
    mushroom_frames("shy_cap", shy_cap, act_poses={
        "shoot": shot_poses(),
        "hide": [Pose(sway=shaken(i, 1.5), act="hide") for i in range(HIDE)]})
    mushroom_frames("spiral_cap", spiral_cap)
    for i in range(IDLE):
        frame(f"plants/wake_bean/idle_{i}", wake_bean, Pose(sway=3 * wave(i, IDLE), k=0.08 * breath(i, IDLE)))
    for i, (hop, sway) in enumerate(((0.0, -4), (0.5, 3), (1.0, -3), (1.3, 0))):
        frame(f"plants/wake_bean/leave_{i}", wake_bean, Pose(sway=sway, k=hop, act="leave"))
    spore()
    for i in range(4):
        lane_cloud(i)
        round_cloud(i)
    night_background()
    cards_of_the_night()


def cards_of_the_night():
    card("sun_cap", sun_cap, idle_pose(0), scale=0.8, focus=(50, 78))
    card("puff_cap", puff_cap, idle_pose(0), scale=0.85, focus=(52, 80))
    card("cloud_cap", cloud_cap, idle_pose(0), scale=0.6, focus=(56, 64))
    card("storm_cap", storm_cap, idle_pose(0), scale=0.5, focus=(50, 60))
    card("shy_cap", shy_cap, idle_pose(0), scale=0.62, focus=(52, 66))
    card("spiral_cap", spiral_cap, idle_pose(0), scale=0.6, focus=(50, 66))
    card("wake_bean", wake_bean, Pose(), scale=0.8, focus=(50, 74))
