#!/usr/bin/env python3
"""Writes stage 3's backboard textures (one pair per language), its light glow and its lamp (with the kit's PNG writer)."""
import math, os

from contentkit import png

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

def board(top, bottom, stripe):
    """A vertical gradient with diagonal stripes, the look of a lit stage screen."""
    def pixel(x, y):
        t = y / 63
        base = [int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)]
        if (x + y) // 8 % 2 == 0:
            base = [min(255, int(c * 0.8 + s * 0.2)) for c, s in zip(base, stripe)]
        return (*base, 255)
    return pixel

def glow(x, y):
    d = math.hypot(x - 15.5, y - 15.5) / 16
    a = max(0.0, 1.0 - d) ** 1.5
    return (255, 255, 255, int(255 * a))

def lamp(x, y):
    """An opaque lamp: a bright disc fading into a dark rim."""
    d = math.hypot(x - 15.5, y - 15.5) / 16
    v = int(255 * max(0.0, 1.0 - d * d) ** 0.7)
    return (v, v, v, 255)

if __name__ == "__main__":
    for lang in ("CN_SIMPLIFIED", "EN"):
        folder = os.path.join(ROOT, "Localization", lang, "scene")
        os.makedirs(folder, exist_ok=True)
        png(os.path.join(folder, "0_a.png"), 64, 64, board((230, 60, 150), (120, 30, 200), (255, 220, 120)))
        png(os.path.join(folder, "0_b.png"), 64, 64, board((40, 180, 230), (30, 60, 200), (255, 255, 255)))
    png(os.path.join(ROOT, "scene", "scene3", "glow.png"), 32, 32, glow)
    png(os.path.join(ROOT, "scene", "scene3", "lamp.png"), 32, 32, lamp)
