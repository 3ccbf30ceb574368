#!/usr/bin/env python3
"""Writes the loading screen's pictures, the popups' digit atlas, a few item icons and the got-item sound."""
import math, os, shutil, struct, wave

from contentkit import DIGITS, png, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

FONT = {**DIGITS, "x": ["00000", "00000", "10001", "01010", "00100", "01010", "10001"]}

def out(*parts):
    path = os.path.join(ROOT, *parts)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    return path

# The popups' atlas: white digits and "x" for quantities and levels, gold "up" digits for rises.
W, H = 256, 64
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

def glyph(name, ch, x, y, scale, colour, outline):
    w, h = 5 * scale + 2, 7 * scale + 2
    rows = FONT[ch]
    on = lambda i, j: 0 <= i < 5 * scale and 0 <= j < 7 * scale and rows[j // scale][i // scale] == "1"
    for j in range(h):
        for i in range(w):
            if on(i - 1, j - 1):
                img[y + j][x + i] = (*colour, 255)
            elif any(on(i - 1 + di, j - 1 + dj) for di in (-1, 0, 1) for dj in (-1, 0, 1)):
                img[y + j][x + i] = (*outline, 255)
    sprites.append((x, y, w, h, name))

for k, ch in enumerate("0123456789x"):
    glyph(ch, ch, k * 18, 0, 3, (255, 255, 255), (30, 20, 60))
for k, ch in enumerate("0123456789"):
    glyph("up" + ch, ch, k * 18, 28, 3, (255, 214, 64), (110, 50, 0))
for j in range(4):
    for i in range(4):
        img[60 + j][240 + i] = (255, 255, 255, 255)
sprites.append((240, 60, 4, 4, "white"))
png(out("ui", "popup", "popup.png"), W, H, lambda x, y: img[y][x])
write_atlas(out("ui", "popup", "popup.atlas"), "The popups' digits; made by tools/content/make_popup_assets.py", [(x, y, w, h, 0, n) for x, y, w, h, n in sprites])

# The loading picture: a night stage with spotlights.
def loading_bg(x, y):
    r, g, b = 30 + y // 8, 16 + y // 14, 60 + y // 5
    for cx in (80, 240):
        d = abs(x - cx) - (y * 0.35)
        if d < 0:
            r, g, b = min(255, r + 70), min(255, g + 50), min(255, b + 40)
    if y > 180 and (x // 16 + y // 16) % 2 == 0:
        r, g, b = r + 20, g + 10, b + 30
    return (min(r, 255), min(g, 255), min(b, 255), 255)

png(out("ui", "loading", "loading_bg.png"), 320, 213, loading_bg)
png(out("ui", "loading", "loading_bar.png"), 64, 8, lambda x, y: (255, 120 + x * 2, 200 - x * 2, 255))
png(out("ui", "loading", "loading_shine.png"), 8, 32, lambda x, y: (255, 255, 255, 255 if (y // 4) % 2 == 0 else 0))

def toy(frame):
    def pixel(x, y):
        cx, cy = 16, 14 + frame * 2
        if (x - cx) ** 2 + (y - cy) ** 2 < 100:
            return (255, 190, 220, 255)
        if 12 <= x <= 20 and cy + 9 <= y <= 30:
            return (120, 200, 255, 255)
        return (0, 0, 0, 0)
    return pixel

for frame in (0, 1):
    png(out("ui", "loading", f"toy{frame}.png"), 32, 32, toy(frame))

# Item icons: a coloured gem per item, where the item table looks for a clothing icon.
ICONS = {"10100001": (240, 80, 120), "10100002": (80, 200, 240), "10100003": (250, 210, 60), "10100004": (120, 230, 120), "10100005": (200, 120, 250)}
for name, colour in ICONS.items():
    def gem(x, y, colour=colour):
        d = abs(x - 32) + abs(y - 32)
        if d < 26:
            shade = 1.0 - d / 60
            return (int(colour[0] * shade), int(colour[1] * shade), int(colour[2] * shade), 255)
        return (40, 30, 70, 255) if min(x, y, 63 - x, 63 - y) < 3 else (0, 0, 0, 0)
    png(out("ModelItems", name[0], name[1:3], name[3:8], "icon.png"), 64, 64, gem)

# The got-item sound: a short rising chime.
rate = 22050
with wave.open(out("Midi", "GetRes.wav"), "wb") as w:
    w.setnchannels(1)
    w.setsampwidth(2)
    w.setframerate(rate)
    n = rate // 3
    w.writeframes(b"".join(struct.pack("<h", int(10000 * (1 - i / n) * math.sin(2 * math.pi * (660 + 660 * i / n) * i / rate))) for i in range(n)))
# The friendly dance's level-up plays the same chime, written here beside it: copied by another
# generator, it could be taken while this one was still writing it.
shutil.copyfile(out("Midi", "GetRes.wav"), out("Midi", "FriendlyUpgrade.wav"))
