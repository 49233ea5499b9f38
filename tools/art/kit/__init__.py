"""The helpers every drawing shares: the palette and SVG writing, the plants' parts, the night bloomers' and the wild corner's."""
