"""Writes every sprite under content/art/. Run: python3 tools/art/make_art.py [output folder]

The drawings are grouped by kind: plants/, zombies/, lawns/, interface/ and effects/, with the helpers
they share in kit/. Given a folder, the sprites go there instead, so a check can compare a fresh run
with the files in content/art/ without touching them.
"""
import os
import sys

from kit import svgkit
from effects import blasts, night_shots, projectiles
from interface import cards, dialogs, ending, frontend, icon, lettering, map_pages, note_slip, planting_ui, wave_meter
from lawns import bare_earth, dawn_lawn, mower, night_lawn, scenery
from plants import bombs, close_range, kitchen, night_bloomers, rhubarb_collar, sun_goblet, teasel
from zombies import handbell, music_box, neighbours, sleepwalkers

# Each module draws what it holds; none draws a file another one draws.
MODULES = (
    scenery, sleepwalkers, music_box, handbell, lettering, dialogs, frontend, map_pages, ending, kitchen, cards,
    planting_ui, projectiles, mower, bombs, sun_goblet, rhubarb_collar, blasts, night_bloomers, night_shots,
    night_lawn, dawn_lawn, close_range, neighbours, teasel, icon, wave_meter, bare_earth, note_slip,
)


def remove_stale():
    """Frames the generator no longer draws go, so no animation can pick up a leftover."""
    root = svgkit.OUT_ROOT
    for folder, _, files in os.walk(root):
        for f in files:
            full = os.path.join(folder, f)
            name = os.path.relpath(full, root)[:-len(".svg")].replace(os.sep, "/")
            if f.endswith(".svg") and name not in svgkit.WRITTEN:
                os.remove(full)
                print(f"removed {name}")


if __name__ == "__main__":
    if len(sys.argv) > 2:
        sys.exit("usage: make_art.py [output folder]")
    if len(sys.argv) == 2:
        svgkit.OUT_ROOT = os.path.abspath(sys.argv[1])
    for module in MODULES:
        module.build()
    remove_stale()
