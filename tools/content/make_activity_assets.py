#!/usr/bin/env python3
"""Writes the activity centre's atlas: the claim buttons anniu13 to anniu15, tab and row backgrounds, a panel frame, white,
and the award boxes, claim looks and task buttons of the level, card and newbie panels."""
import os

from contentkit import png, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

W, H = 128, 96
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

def rounded(name, x, y, size, fill, rim, border=8):
    r = 6
    for j in range(size):
        for i in range(size):
            cx = min(max(i, r), size - 1 - r)
            cy = min(max(j, r), size - 1 - r)
            d = ((i - cx) ** 2 + (j - cy) ** 2) ** 0.5
            if d <= r:
                shade = 1.0 - 0.25 * j / size
                colour = rim if d > r - 2 or i < 2 or j < 2 or i > size - 3 or j > size - 3 else tuple(int(c * shade) for c in fill)
                img[y + j][x + i] = (*colour, 255)
    sprites.append((x, y, size, size, border, name))

rounded("anniu13", 0, 0, 24, (255, 200, 60), (150, 70, 0))
# The unreachable claim is a dim plate, under the pale grey of its caption style.
rounded("anniu14", 24, 0, 24, (70, 64, 84), (150, 140, 160))
rounded("anniu15", 48, 0, 24, (110, 105, 115), (60, 60, 60))
# A pink deep enough for the white names of the chosen tabs.
rounded("tabOn", 72, 0, 24, (200, 60, 140), (110, 15, 70))
rounded("tabOff", 96, 0, 24, (120, 80, 170), (60, 30, 100))
rounded("rowOn", 0, 24, 24, (255, 230, 150), (200, 110, 0))
rounded("rowOff", 24, 24, 24, (90, 60, 140), (50, 30, 90))
rounded("panel", 48, 24, 24, (40, 28, 70), (150, 110, 220))
rounded("giftBG", 72, 24, 24, (120, 100, 150), (70, 50, 100))
rounded("doubleBox", 96, 24, 24, (255, 210, 90), (220, 120, 0))
rounded("GetButton", 0, 48, 24, (110, 210, 90), (30, 110, 20))
rounded("getMark", 24, 48, 24, (150, 150, 150), (80, 80, 80))
rounded("btn_n", 48, 48, 24, (140, 130, 160), (80, 70, 100))
rounded("db_btn_s", 72, 48, 24, (255, 170, 40), (180, 90, 0))
rounded("btn_s", 96, 48, 24, (120, 190, 255), (30, 90, 170))
rounded("amber", 0, 72, 24, (255, 190, 60), (190, 110, 0))
for j in range(4):
    for i in range(4):
        img[60 + j][124 + i] = (255, 255, 255, 255)
sprites.append((124, 60, 4, 4, 0, "white"))

os.makedirs(os.path.join(ROOT, "ui", "activity"), exist_ok=True)
png(os.path.join(ROOT, "ui", "activity", "activity.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "activity", "activity.atlas"), "The activity centre's sprites; made by tools/content/make_activity_assets.py", sprites)
