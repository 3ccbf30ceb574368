#!/usr/bin/env python3
"""Writes the sample page's atlas and photo PNGs (plain zlib, no imaging library needed)."""
import os
from contentkit import png

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "sample")

# (x, y, w, h, border, outer colour, inner colour)
SPRITES = {
    "white":  (0, 0, 4, 4, 0, (255, 255, 255), (255, 255, 255)),
    "frame":  (8, 0, 24, 24, 6, (255, 128, 0), (30, 40, 90)),
    "button": (32, 0, 24, 24, 8, (40, 60, 160), (90, 140, 230)),
    "box":    (0, 32, 16, 16, 3, (80, 80, 80), (200, 200, 200)),
    "check":  (16, 32, 16, 16, 0, (40, 200, 80), (40, 200, 80)),
    "bar":    (32, 32, 16, 8, 0, (240, 200, 40), (240, 200, 40)),
}

def atlas_pixel(x, y):
    for sx, sy, w, h, b, outer, inner in SPRITES.values():
        if sx <= x < sx + w and sy <= y < sy + h:
            edge = min(x - sx, y - sy, sx + w - 1 - x, sy + h - 1 - y) < b
            return (*(outer if edge else inner), 255)
    return (0, 0, 0, 0)

def photo_pixel(x, y):
    quadrant = (x >= 16) + 2 * (y >= 16)
    return ((230, 40, 40), (40, 200, 60), (40, 80, 230), (240, 220, 40))[quadrant] + (255,)

if __name__ == "__main__":
    png(os.path.join(OUT, "sample.png"), 64, 64, atlas_pixel)
    png(os.path.join(OUT, "photo.png"), 32, 32, photo_pixel)
    with open(os.path.join(OUT, "sample.atlas"), "w") as f:
        f.write("# The sample page's atlas; made by tools/content/make_sample_assets.py\n")
        f.write("texture sample.png\n")
        for name, (x, y, w, h, b, _, _) in SPRITES.items():
            f.write(f"sprite {x} {y} {w} {h} {b} {b} {b} {b} {name}\n")
