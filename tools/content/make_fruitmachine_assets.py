#!/usr/bin/env python3
"""Writes the fruit machine's atlas: eight fruits, three place badges, a lamp glow, white and the bet unit's plate."""
import os

from contentkit import png, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W, H = 256, 64
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

def shape(name, x, y, size, colour, rim, inside):
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = inside((i - c) / c, (j - c) / c)
            if d <= 1:
                img[y + j][x + i] = (*(rim if d > 0.86 else colour), 255)
    sprites.append((x, y, size, size, name))

disc = lambda u, v: (u * u + v * v) ** 0.5
oval = lambda u, v: ((u / 0.8) ** 2 + (v / 0.95) ** 2) ** 0.5
square = lambda u, v: max(abs(u), abs(v)) * 1.05
star = lambda u, v: (abs(u) + abs(v)) * 0.8 if abs(u) + abs(v) < 1.25 else 2
bell = lambda u, v: max(abs(u) / (0.55 + 0.45 * (v + 1) / 2), abs(v))
fruits = [
    ("apple", (220, 40, 40), (120, 10, 10), disc),
    ("orange", (250, 150, 30), (150, 80, 0), disc),
    ("mango", (250, 220, 60), (150, 120, 0), oval),
    ("bell", (250, 210, 40), (160, 110, 0), bell),
    ("melon", (80, 200, 80), (20, 110, 20), oval),
    ("star", (250, 240, 120), (170, 140, 20), star),
    ("seven", (230, 60, 200), (120, 20, 110), square),
    ("bar", (90, 170, 250), (20, 80, 160), square),
]
for k, (name, colour, rim, inside) in enumerate(fruits):
    shape(name, k * 32, 0, 30, colour, rim, inside)
for k, (name, colour, rim) in enumerate((("1st", (250, 200, 40), (150, 100, 0)), ("2nd", (200, 210, 230), (110, 120, 140)), ("3rd", (210, 130, 70), (120, 60, 20)))):
    shape(name, 64 + k * 32, 32, 30, colour, rim, disc)
for j in range(32):
    for i in range(32):
        d = ((i - 15.5) ** 2 + (j - 15.5) ** 2) ** 0.5
        img[32 + j][i] = (255, 250, 190, max(0, int(255 * (1 - d / 16))))
sprites.append((0, 32, 32, 32, "glow"))
for j in range(4):
    for i in range(4):
        img[32 + j][40 + i] = (255, 255, 255, 255)
sprites.append((40, 32, 4, 4, "white"))
# The bet unit's plate, sliced: dark enough that its caption reads when the popup greys an unchosen unit.
for j in range(24):
    for i in range(24):
        rim = min(i, j, 23 - i, 23 - j) < 3
        img[32 + j][160 + i] = (170, 190, 255, 255) if rim else (34, 38, 90, 255)
sprites.append((160, 32, 24, 24, "unit"))
BORDERS = {"unit": 6}

os.makedirs(os.path.join(ROOT, "ui", "fruitmachine"), exist_ok=True)
png(os.path.join(ROOT, "ui", "fruitmachine", "fruitmachine.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "fruitmachine", "fruitmachine.atlas"), "The fruit machine's sprites; made by tools/content/make_fruitmachine_assets.py", [(x, y, w, h, BORDERS.get(n, 0), n) for x, y, w, h, n in sprites])
