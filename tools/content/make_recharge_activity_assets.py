#!/usr/bin/env python3
"""Writes the recharge activities' pictures: the digit atlas of the daily recharge amount (0 to 9 and
the minus sign, seven-segment style, "1" narrower), the investment sprites (gift boxes BSDLH,
SZDLH, ZJDLH, quality frames wp1 to wp5, bar, white) and the three investment title banners of each language."""
import os

from contentkit import png, word_plate

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
OUT = os.path.join(ROOT, "ui", "activity")

# Segments of a 7-segment digit: a top, b top-right, c bottom-right, d bottom, e bottom-left, f top-left, g middle.
SEGMENTS = {
    "0": "abcdef", "1": "bc", "2": "abged", "3": "abgcd", "4": "fgbc", "5": "afgcd",
    "6": "afgedc", "7": "abc", "8": "abcdefg", "9": "abcdfg", "-": "g",
}


def digit_atlas():
    w_digit, w_one, w_minus, h, t = 18, 8, 12, 28, 4
    widths = {c: (w_one if c == "1" else w_minus if c == "-" else w_digit) for c in SEGMENTS}
    W, H = 256, 32
    img = [[(0, 0, 0, 0)] * W for _ in range(H)]
    sprites = []
    x = 0
    for ch, segs in SEGMENTS.items():
        w = widths[ch]

        def fill(x0, y0, x1, y1):
            for j in range(y0, y1):
                for i in range(x0, x1):
                    img[j][x + i] = (255, 214, 64, 255)

        if ch == "1":
            fill(w - t, 0, w, h)
        else:
            half = h // 2
            if "a" in segs: fill(0, 0, w, t)
            if "g" in segs: fill(0, half - t // 2, w, half + t // 2)
            if "d" in segs: fill(0, h - t, w, h)
            if "f" in segs: fill(0, 0, t, half)
            if "b" in segs: fill(w - t, 0, w, half)
            if "e" in segs: fill(0, half, t, h)
            if "c" in segs: fill(w - t, half, w, h)
        sprites.append((x, 0, w, h, ch))
        x += w + 2
    png(os.path.join(OUT, "digits.png"), W, H, lambda px, py: img[py][px])
    with open(os.path.join(OUT, "digits.atlas"), "w") as f:
        f.write("# The daily recharge amount's digits; made by tools/content/make_recharge_activity_assets.py\n")
        f.write("texture digits.png\n")
        for sx, sy, sw, sh, name in sprites:
            f.write(f"sprite {sx} {sy} {sw} {sh} 0 0 0 0 {name}\n")


def invest_atlas():
    W, H = 128, 64
    img = [[(0, 0, 0, 0)] * W for _ in range(H)]
    sprites = []

    def box(name, x, y, size, fill, rim, border=0):
        for j in range(size):
            for i in range(size):
                edge = i < 2 or j < 2 or i > size - 3 or j > size - 3
                img[y + j][x + i] = (*(rim if edge else fill), 255)
        sprites.append((x, y, size, size, border, name))

    box("BSDLH", 0, 0, 24, (80, 170, 255), (20, 60, 140))
    box("SZDLH", 24, 0, 24, (255, 120, 190), (140, 20, 90))
    box("ZJDLH", 48, 0, 24, (255, 200, 60), (150, 70, 0))
    box("bar", 72, 0, 24, (90, 220, 120), (30, 110, 50), 6)
    for q, colour in enumerate([(200, 200, 200), (120, 200, 120), (90, 150, 255), (200, 110, 255), (255, 170, 40)], start=1):
        box(f"wp{q}", (q - 1) * 24, 24, 24, (40, 28, 70), colour, 6)
    for j in range(4):
        for i in range(4):
            img[60 + j][124 + i] = (255, 255, 255, 255)
    sprites.append((124, 60, 4, 4, 0, "white"))
    png(os.path.join(OUT, "invest.png"), W, H, lambda px, py: img[py][px])
    with open(os.path.join(OUT, "invest.atlas"), "w") as f:
        f.write("# The member investment sprites; made by tools/content/make_recharge_activity_assets.py\n")
        f.write("texture invest.png\n")
        for sx, sy, sw, sh, b, name in sprites:
            f.write(f"sprite {sx} {sy} {sw} {sh} {b} {b} {b} {b} {name}\n")


def banners():
    # Each investment's title picture: its name on a plate of its own colours in the English edition; the Chinese
    # edition's plate shows as many gold coin stacks as the investment's rank (the pixel font has no Chinese).
    plates = [("STARTER", (40, 120, 220), (90, 200, 255)), ("ADVANCED", (200, 60, 140), (255, 140, 200)), ("SUPREME", (200, 120, 20), (255, 210, 80))]
    for n, (word, a, b) in enumerate(plates, start=1):
        png(os.path.join(ROOT, "Localization", "EN", "ui", "VIPTZ", f"text{n}.png"), 200, 60, word_plate(200, 60, word, a, b))
        png(os.path.join(ROOT, "Localization", "CN_SIMPLIFIED", "ui", "VIPTZ", f"text{n}.png"), 200, 60, coin_plate(200, 60, n, a, b))


def coin_plate(w, h, stacks, a, b):
    """A plate's pixel(x, y): stacks of gold coins side by side over a gradient from a to b with a light rim."""
    left = (w - (stacks * 40 - 10)) // 2

    def pixel(x, y):
        if min(x, y, w - 1 - x, h - 1 - y) < 2:
            return (255, 236, 190, 255)
        k = (x - left) // 40
        if 0 <= k < stacks and (x - left) % 40 < 30:
            cx = left + k * 40 + 15
            for coin in range(3 + k):
                cy = h - 14 - coin * 7
                d = ((x - cx) / 14) ** 2 + ((y - cy) / 5) ** 2
                if d <= 1:
                    return (255, 214, 80, 255) if d < 0.55 else (190, 130, 30, 255)
        t = (x / w + y / h) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


os.makedirs(OUT, exist_ok=True)
digit_atlas()
invest_atlas()
banners()
