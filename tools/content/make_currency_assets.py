#!/usr/bin/env python3
"""Writes the currency bars' and the get-currency popup's atlas: currency icons (gold, diamonds, bound diamonds, hearts, score and
points), the X2 and X4 badges, a flash glow and white."""
import os

from contentkit import DIGITS, currency_mark, png, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
FONT = {**DIGITS, "X": ["10001", "10001", "01010", "00100", "01010", "10001", "10001"]}

W, H = 128, 64
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

def mark(name, x, y, size, kind, colours=None):
    pixel = currency_mark(kind, size, colours)
    for j in range(size):
        for i in range(size):
            img[y + j][x + i] = pixel(i, j)
    sprites.append((x, y, size, size, name))

def heart(name, x, y, size, colour, rim):
    # The curve spans 2.27 across and 2.24 high with its lobes 1.24 above the centre: the scale and the raised centre keep
    # both lobes and the point inside the square.
    s = size / 2.5
    for j in range(size):
        for i in range(size):
            u, v = (i + 0.5 - size / 2) / s, (size * 0.54 - j - 0.5) / s
            f = (u * u + v * v - 1) ** 3 - u * u * v ** 3
            if f <= 0:
                img[y + j][x + i] = (*(rim if f > -0.05 else colour), 255)
    sprites.append((x, y, size, size, name))

def badge(name, text, x, y):
    w, h = 30, 20
    for j in range(h):
        for i in range(w):
            edge = min(i, j, w - 1 - i, h - 1 - j) < 2
            img[y + j][x + i] = ((120, 20, 20, 255) if edge else (230, 50, 40, 255))
    for k, ch in enumerate(text):
        rows = FONT[ch]
        for j in range(14):
            for i in range(10):
                if rows[j // 2][i // 2] == "1":
                    img[y + 3 + j][x + 4 + k * 12 + i] = (255, 240, 120, 255)
    sprites.append((x, y, w, h, name))

mark("coin", 0, 0, 24, "coin")
mark("diamond", 24, 0, 24, "diamond")
mark("binddiamond", 48, 0, 24, "bound")
heart("heart", 72, 0, 24, (255, 80, 110), (150, 20, 50))
# The score cache: a star token of its own green, as the points are one of their pink.
mark("score", 96, 0, 24, "points", ((200, 250, 210), (90, 200, 110), (30, 110, 50)))
mark("points", 92, 28, 24, "points")
badge("X2", "X2", 0, 28)
badge("X4", "X4", 32, 28)
for j in range(24):
    for i in range(24):
        d = ((i - 11.5) ** 2 + (j - 11.5) ** 2) ** 0.5
        a = max(0, int(255 * (1 - d / 12)))
        img[28 + j][64 + i] = (255, 250, 200, a)
sprites.append((64, 28, 24, 24, "glow"))
for j in range(4):
    for i in range(4):
        img[60 + j][124 + i] = (255, 255, 255, 255)
sprites.append((124, 60, 4, 4, "white"))

os.makedirs(os.path.join(ROOT, "ui", "currency"), exist_ok=True)
png(os.path.join(ROOT, "ui", "currency", "currency.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "currency", "currency.atlas"), "The currency bars' and popup's sprites; made by tools/content/make_currency_assets.py", [(x, y, w, h, 0, n) for x, y, w, h, n in sprites])
