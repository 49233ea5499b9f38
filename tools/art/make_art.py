"""Writes every sprite under content/art/. Run: python3 tools/art/make_art.py"""
import os

import dialogs
import frontend
import map_pages
import ending
import scenery
import lettering
import zombies
import music_box
import handbell
import plants
import cards
import planting_ui
import projectiles
import roster
import effects
import night
import dawn
import close
import neighbours
import icon
import wave_meter
from svgkit import OUT_ROOT, WRITTEN


def remove_stale():
    """Frames the generator no longer draws go, so no animation can pick up a leftover."""
    for folder, _, files in os.walk(OUT_ROOT):
        for f in files:
            full = os.path.join(folder, f)
            name = os.path.relpath(full, OUT_ROOT)[:-len(".svg")].replace(os.sep, "/")
            if f.endswith(".svg") and name not in WRITTEN:
                os.remove(full)
                print(f"removed {name}")


if __name__ == "__main__":
    scenery.build()
    zombies.build()
    music_box.build()
    handbell.build()
    lettering.build()
    dialogs.build()
    frontend.build()
    map_pages.build()
    ending.build()
    plants.build()
    cards.build()
    planting_ui.build()
    projectiles.build()
    roster.build()
    effects.build()
    night.build()
    dawn.build()
    close.build()
    neighbours.build()
    icon.build()
    wave_meter.build()
    remove_stale()
