"""The ad dialogs, loading panels and the desktop store stand-in's overlays.

These are interface pictures: each fills an interface rectangle, so a file is drawn at the rectangle's
size in virtual pixels divided by 1.2 (at 720 lines one viewBox unit is 1.2 virtual pixels), which
keeps the one outline as thick here as on the lawn.
"""
import math

from kit.svgkit import (PAL, OUTLINE, Shader, circle, document, ellipse_d, flat, n, outlined_group,
                    path, polyline, round_rect_d, write)

PX = 1 / 1.2  # viewBox units per virtual pixel


def box_wood_paper(name, w_px, h_px, frame=14, radius=18):
    """A wooden frame round a paper sheet, the look of every question the game asks."""
    w, h = w_px * PX, h_px * PX
    sh = Shader(name[0])
    body = sh.shape(round_rect_d(3, 3, w - 6, h - 6, radius), PAL["wood"], PAL["wood_shade"], PAL["wood_hi"],
                    flat(f"M{n(radius)},9 H{n(w - radius)} V13 H{n(radius)} Z", "FILL"), shift=5)
    inner = round_rect_d(3 + frame, 3 + frame, w - 6 - 2 * frame, h - 6 - 2 * frame, radius * 0.6)
    body += sh.shape(inner, PAL["paper"], PAL["paper_shade"], shift=-4)
    # Four nails in the corners of the frame.
    for cx, cy in ((10, 10), (w - 10, 10), (10, h - 10), (w - 10, h - 10)):
        body += circle((cx, cy), 2.6, PAL["metal"], ' stroke-width="1.5"')
    write(name, document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def button(name, w_px, h_px, base, shade, hi):
    w, h = w_px * PX, h_px * PX
    r = min(h * 0.45, 22)
    sh = Shader(name[-3:].replace("/", ""))
    body = sh.shape(round_rect_d(3, 3, w - 6, h - 6, r), base, shade, hi,
                    flat(f"M{n(r)},8 H{n(w - r)} Q{n(w - r * 0.6)},8 {n(w - r * 0.6)},12 H{n(r * 0.6)} Q{n(r * 0.6)},8 {n(r)},8 Z",
                         "FILL", ' fill-opacity="0.8"'), shift=4)
    write(name, document(w, h, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def play_triangle(cx, cy, r, fill):
    pts = [(cx - r * 0.45, cy - r * 0.6), (cx + r * 0.65, cy), (cx - r * 0.45, cy + r * 0.6)]
    return path(polyline(pts) + " Z", fill, ' stroke-width="3"')


def video_badge():
    """A round screen with a play mark: this offer is a video."""
    s = 80
    sh = Shader("v")
    body = sh.shape(ellipse_d(40, 40, 36, 36), PAL["red"], PAL["red_shade"], PAL["white"],
                    flat(ellipse_d(27, 24, 9, 5), "FILL", ' fill-opacity="0.6" transform="rotate(-35 27 24)"'), shift=5)
    body += play_triangle(43, 40, 24, PAL["white"])
    write("dialogs/video_badge", document(s, s, "0.5 0.5", outlined_group(body), "".join(sh.defs)))


def loading():
    """A whole screen of lawn, stripe by stripe, with the sun rising in the middle."""
    w, h = 1280 * PX, 720 * PX
    stripe = w / 9
    body = ""
    for k in range(9):
        body += flat(f"M{n(k * stripe)},0 H{n((k + 1) * stripe)} V{n(h)} H{n(k * stripe)} Z",
                     PAL["lawn_a"] if k % 2 == 0 else PAL["lawn_b"])
    body += flat(f"M0,0 H{n(w)} V{n(h * 0.16)} H0 Z", PAL["hedge"])
    body += flat(f"M0,{n(h * 0.16)} H{n(w)} V{n(h * 0.16 + 6)} H0 Z", PAL["hedge_shade"])
    body += flat(f"M0,{n(h * 0.84)} H{n(w)} V{n(h)} H0 Z", PAL["soil"])
    body += flat(f"M0,{n(h * 0.84)} H{n(w)} V{n(h * 0.84 + 5)} H0 Z", PAL["soil_hi"])
    # The sun: rays, disc, highlight.
    cx, cy, r = w / 2, h * 0.42, 92
    rays = []
    for k in range(12):
        a = math.radians(k * 30)
        tip = (cx + r * math.cos(a), cy + r * math.sin(a))
        left = (cx + r * 0.62 * math.cos(a - 0.2), cy + r * 0.62 * math.sin(a - 0.2))
        right = (cx + r * 0.62 * math.cos(a + 0.2), cy + r * 0.62 * math.sin(a + 0.2))
        rays.append(polyline([left, tip, right]) + " Z")
    sun = path(" ".join(rays), PAL["sun_rim"])
    sun += circle((cx, cy), r * 0.64, PAL["sun"])
    sun += flat(ellipse_d(cx - r * 0.2, cy - r * 0.22, r * 0.2, r * 0.12), PAL["sun_hi"])
    # A track under the caption.
    track = round_rect_d(w * 0.3, h * 0.72, w * 0.4, 14, 7)
    body += outlined_group(sun + path(track, PAL["track"]))
    write("dialogs/loading", document(w, h, "0.5 0.5", body))


def card_lock():
    """The lock over a card that a rewarded video unlocks: the card shaded over, a padlock on it and the
    video mark on the padlock. A world sprite of a card's size (1.0 x 0.56), drawn over the card."""
    w, h = 100, 56
    shade = flat(round_rect_d(2, 2, 96, 52, 9), OUTLINE, ' fill-opacity="0.55"')
    sh = Shader("k")
    cx = 50
    shackle = (f'<path d="M{cx - 10},27 V19 Q{cx - 10},8 {cx},8 Q{cx + 10},8 {cx + 10},19 V27" fill="none" stroke-width="10"/>'
               f'<path d="M{cx - 10},27 V19 Q{cx - 10},8 {cx},8 Q{cx + 10},8 {cx + 10},19 V27" fill="none" stroke="{PAL["metal"]}" stroke-width="4"/>'
               f'<path d="M{cx - 8},20 Q{cx - 8},12 {cx - 2},10.5" fill="none" stroke="{PAL["metal_hi"]}" stroke-width="1.5"/>')
    body = sh.shape(round_rect_d(cx - 17, 24, 34, 26, 6), PAL["sun"], PAL["sun_rim"], PAL["sun_hi"],
                    flat(f"M{cx - 13},28 H{cx + 2} V30.5 H{cx - 13} Z", "FILL"), shift=3)
    badge = circle((cx, 37), 8, PAL["red"], ' stroke-width="2"')
    badge += path(polyline([(cx - 2.5, 32.5), (cx + 4.5, 37), (cx - 2.5, 41.5)]) + " Z", PAL["white"], ' stroke-width="1.5"')
    write("dialogs/card_lock", document(w, h, "0.5 0.5", shade + outlined_group(shackle + body + badge), "".join(sh.defs)))


# ---- the store stand-in (desktop only): what a phone store's ad would cover ----

def store_screen(name, w_px, h_px):
    """A dark ad screen with a thin light rim: clearly not part of the lawn."""
    w, h = w_px * PX, h_px * PX
    body = path(round_rect_d(3, 3, w - 6, h - 6, 10), PAL["track"])
    body += flat(round_rect_d(12, 12, w - 24, h - 24, 6), "#2a1d14")
    body += flat(f"M16,16 H{n(w - 16)} V20 H16 Z", PAL["wood_hi"], ' fill-opacity="0.25"')
    write(name, document(w, h, "0.5 0.5", outlined_group(body)))


def store_video():
    """The rewarded video's picture: a film frame with a big play mark."""
    w, h = 640 * PX, 360 * PX
    body = path(round_rect_d(3, 3, w - 6, h - 6, 8), "#1e1510")
    for k in range(12):
        x = 20 + k * (w - 40) / 11
        body += flat(round_rect_d(x - 5, 10, 10, 8, 2), PAL["paper_shade"])
        body += flat(round_rect_d(x - 5, h - 18, 10, 8, 2), PAL["paper_shade"])
    body += circle((w / 2, h / 2), 62, PAL["blue"])
    body += flat(ellipse_d(w / 2 - 22, h / 2 - 26, 18, 10), PAL["blue_hi"], ' fill-opacity="0.7"')
    body += play_triangle(w / 2 + 6, h / 2, 44, PAL["white"])
    write("store/video", document(w, h, "0.5 0.5", outlined_group(body)))


def store_close():
    """The round close mark in a corner of every overlay."""
    s = 48 * PX
    body = circle((s / 2, s / 2), s / 2 - 3, PAL["red"])
    k = s * 0.2
    body += (f'<path d="M{n(s / 2 - k)},{n(s / 2 - k)} L{n(s / 2 + k)},{n(s / 2 + k)} '
             f'M{n(s / 2 + k)},{n(s / 2 - k)} L{n(s / 2 - k)},{n(s / 2 + k)}" fill="none" '
             f'stroke="{PAL["white"]}" stroke-width="5"/>')
    write("store/close", document(s, s, "0.5 0.5", outlined_group(body)))


def build():
    box_wood_paper("dialogs/dialog_box", 600, 320)
    button("dialogs/button_yes", 220, 72, PAL["green"], PAL["green_shade"], PAL["green_hi"])
    button("dialogs/button_no", 220, 72, PAL["wood"], PAL["wood_shade"], PAL["wood_hi"])
    button("dialogs/button_play", 320, 88, PAL["green"], PAL["green_shade"], PAL["green_hi"])
    button("dialogs/button_small", 180, 44, PAL["wood"], PAL["wood_shade"], PAL["wood_hi"])
    video_badge()
    card_lock()
    loading()
    store_screen("store/screen", 1280, 720)
    store_screen("store/strip", 1280, 96)
    store_screen("store/native", 560, 420)
    box_wood_paper("store/panel", 520, 300)
    store_video()
    store_close()
    button("store/button", 220, 64, PAL["blue"], PAL["blue_shade"], PAL["blue_hi"])
