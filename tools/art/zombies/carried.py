"""The rig's figures with something of our own carried in the hands or worn on the head.

The newer sleepwalkers are drawn by the shared rig in `zombies/sleepwalkers.py`; what they carry and wear is added here in
the rig's own units, placed from the pose (the near hand, the head's centre and turn), so it moves with
every frame of the walk, the bite and the fall.
"""
import math

from kit.svgkit import OW, PAL, add, document, outlined_group, pivot, rot, write
from zombies.sleepwalkers import SCALE, STROKE, WALK, WALK_GAIT, DIE, Pose, eat_pose, figure, placed, snores, to_global


def head_frame(pose):
    """(centre, turn in degrees) of the head, as the rig places it."""
    neck = to_global(pose.hip, pose.lean, (0, -50))
    turn = -(pose.lean + pose.tilt)
    return add(neck, rot((-3, -24), turn)), turn


def on_head(pose, drawing):
    """A drawing in the head's own frame (its centre at 0, 0), turned with the head."""
    c, turn = head_frame(pose)
    return f'<g transform="translate({c[0]:.1f} {c[1]:.1f}) rotate({turn:.1f})">{drawing}</g>'


def enlarged(drawing, k):
    """A drawing made `k` times larger in its geometry, every line keeping its width, as the rig does."""
    drawing = STROKE.sub(lambda m: f'stroke-width="{float(m.group(1)) / k:.3f}"', drawing)
    return f'<g transform="scale({k})" stroke-width="{OW / k:.3f}">{drawing}</g>'


def at(p, deg, drawing):
    return f'<g transform="translate({p[0]:.1f} {p[1]:.1f}) rotate({deg:.1f})">{drawing}</g>'


def draw(name, pose, look, w, h, px, extras, asleep=False, under=None):
    """The figure with `extras(pose, near hand)` over it (and `under(...)` behind it), its lower foot on the line."""
    body, lowest, defs, hand = figure(pose, look, "c", asleep=asleep)
    front = extras(pose, hand) if extras else ""
    back = under(pose, hand) if under else ""
    shift = -lowest if pose.ground else 0.0
    group = placed(px * w, h, f"translate(0 {shift - pose.lift:.1f})", back + body + front)
    write(name, document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def walk_and_eat(name, look, extras, arms=None, under=None):
    w, h, px = WALK
    for i in range(WALK_GAIT.frames):
        p = WALK_GAIT.pose(i)
        if arms:
            p.arms = arms(i, p.arms)
        p.frame = i
        draw(f"{name}/walk_{i}", p, look, w, h, px, extras, under=under)
    for i in range(3):
        p = eat_pose(i)
        if arms:
            p.arms = arms(i, p.arms)
        p.frame = i
        draw(f"{name}/eat_{i}", p, look, w, h, px, extras, under=under)


def falls(name, look, worn, dropped):
    """The fall backwards of every sleepwalker, with what it wears still on and what it held dropped at its feet."""
    w, h, px = DIE
    angles = (8, 32, 62, 88)
    for i, a in enumerate(angles):
        pose = Pose(legs=((-6, 6), (10, 8 + 10 * i)), arms=((100 + 30 * i, 10), (120 + 25 * i, 14)),
                    lean=4, tilt=-10 * i, jaw=0.6 - 0.2 * i)
        body, lowest, defs, _ = figure(pose, look, "c", asleep=i >= 2)
        body += worn(pose) if worn else ""
        lift = math.sin(math.radians(a)) * 36
        ox, oy = px * w, h
        group = placed(ox, oy, f"translate(0 {-lift:.1f}) rotate({a:.1f} 8 0) translate(0 {-lowest:.1f})", body)
        # what it held lies on the lawn in front of its feet, in the canvas's own upright frame
        group = placed(ox, oy, "", dropped(i)) + group
        if i == len(angles) - 1:
            group += snores(ox + 150 * SCALE, oy - 90 * SCALE)
        write(f"{name}/die_{i}", document(w, h, pivot(px, 0), outlined_group(group), "".join(defs)))


def note(c, size=1.0, deg=0.0, fill=None):
    """A music note drawn as shapes: a round head, a stem and a flag."""
    fill = fill or PAL["eye"]
    s = size
    head = (f'<ellipse cx="0" cy="0" rx="{5 * s:.1f}" ry="{3.8 * s:.1f}" fill="{fill}" '
            f'transform="rotate(-20)" stroke-width="2"/>')
    stem = f'<path d="M{4.2 * s:.1f},{-1 * s:.1f} L{4.2 * s:.1f},{-16 * s:.1f} Q{10 * s:.1f},{-12 * s:.1f} {9 * s:.1f},{-6 * s:.1f}" fill="none" stroke-width="2.5"/>'
    return at(c, deg, stem + head)
