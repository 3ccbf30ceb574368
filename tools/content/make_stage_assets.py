#!/usr/bin/env python3
"""Writes stage 3's backboard textures (one pair per language), its light glow and its lamp, and stage 0's show floor
(with the kit's PNG writer)."""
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

def show_floor(x, y):
    """Stage 0's show floor, where the ladder's two dancers meet: rows of lit tiles under a spotlight, a gold rim
    round them and a star in the middle; 192 x 64, the floor's three to one."""
    if min(x, y, 191 - x, 63 - y) < 3:
        return (240, 196, 90, 255)
    dx, dy = (x - 95.5) / 96, (y - 31.5) / 32
    light = max(0.0, 1.0 - (dx * dx + dy * dy) * 0.6)
    a = math.atan2(y - 31.5, (x - 95.5) / 1.0)
    r = math.hypot(x - 95.5, y - 31.5)
    if r < 12 * (0.5 + 0.5 * abs(math.cos(2.5 * (a + math.pi / 2))) ** 2):
        return (255, 236, 150, 255)
    gap = x % 16 < 1 or y % 16 < 1
    tile = ((x // 16) + (y // 16)) % 3
    base = [(120, 60, 170), (90, 50, 150), (150, 70, 180)][tile]
    if gap:
        base = (50, 30, 80)
    return tuple(min(255, int(c * (0.55 + 0.6 * light))) for c in base) + (255,)

if __name__ == "__main__":
    for lang in ("CN_SIMPLIFIED", "EN"):
        folder = os.path.join(ROOT, "Localization", lang, "scene")
        os.makedirs(folder, exist_ok=True)
        png(os.path.join(folder, "0_a.png"), 64, 64, board((230, 60, 150), (120, 30, 200), (255, 220, 120)))
        png(os.path.join(folder, "0_b.png"), 64, 64, board((40, 180, 230), (30, 60, 200), (255, 255, 255)))
    png(os.path.join(ROOT, "scene", "scene3", "glow.png"), 32, 32, glow)
    png(os.path.join(ROOT, "scene", "scene3", "lamp.png"), 32, 32, lamp)
    png(os.path.join(ROOT, "scene", "scene0", "showfloor.png"), 192, 64, show_floor)
