"""Writes every sprite under content/art/. Run: python3 tools/art/make_art.py"""
import scenery
import lettering
import zombies

if __name__ == "__main__":
    scenery.build()
    zombies.build()
    lettering.build()
