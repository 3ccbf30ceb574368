#!/usr/bin/env python3
"""Writes the login pages' atlas: panels, rows, server labels and state lights (the kit's PNG writer, no imaging library needed)."""
import os

from contentkit import png, Sheet, write_atlas

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "login")

W, H = 256, 64
sheet = Sheet(W, H)

def disc(name, x, y, d, colour):
    r = d / 2
    for j in range(d):
        for i in range(d):
            dist = ((i + 0.5 - r) ** 2 + (j + 0.5 - r) ** 2) ** 0.5
            if dist <= r - 0.5:
                shade = 1.0 if dist < r * 0.55 else 0.75
                sheet.img[y + j][x + i] = (*(int(c * shade) for c in colour), 255)
    sheet.sprites.append((x, y, d, d, 0, name))

sheet.box("panel", 0, 0, 24, 24, 4, (120, 96, 200), (44, 34, 82))
sheet.box("choosebg", 24, 0, 24, 24, 3, (90, 80, 140), (60, 52, 100))
sheet.box("gaoguang", 48, 0, 24, 24, 3, (255, 214, 90), (120, 96, 40))
sheet.box("button", 72, 0, 24, 24, 4, (255, 160, 200), (200, 70, 140))
sheet.box("ItemBG", 96, 0, 24, 24, 3, (200, 200, 200), (255, 255, 255))
sheet.box("black", 120, 0, 8, 8, 0, (0, 0, 0), (0, 0, 0))
sheet.box("xinqu", 128, 0, 24, 16, 2, (20, 120, 40), (60, 200, 90))
sheet.box("tuijian", 152, 0, 24, 16, 2, (20, 70, 150), (70, 140, 240))
sheet.box("huobao", 176, 0, 24, 16, 2, (150, 30, 20), (240, 90, 40))
disc("redlight", 0, 32, 20, (240, 50, 50))
disc("yellowlight", 24, 32, 20, (250, 210, 40))
disc("greenlight", 48, 32, 20, (60, 220, 80))
disc("graylight", 72, 32, 20, (150, 150, 150))

os.makedirs(OUT, exist_ok=True)
png(os.path.join(OUT, "login.png"), W, H, lambda x, y: sheet.img[y][x])
write_atlas(os.path.join(OUT, "login.atlas"), "The login pages' atlas; made by tools/content/make_login_assets.py", sheet.sprites)
