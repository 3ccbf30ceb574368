#!/usr/bin/env python3
"""Writes the player context menu's atlas: its panel and row, the scroll arrows, the two badges and one icon per item."""
import math, os

from contentkit import png, Sheet, write_atlas

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "menu")

W, H = 256, 128
sheet = Sheet(W, H)

def icon(name, x, y, colour):
    """A 24-pixel disc in the item's colour with a white dot at its centre."""
    for j in range(24):
        for i in range(24):
            d = math.hypot(i - 11.5, j - 11.5)
            if d <= 11.5:
                sheet.img[y + j][x + i] = (255, 255, 255, 255) if d <= 3.5 else (*colour, 255)
    sheet.sprites.append((x, y, 24, 24, 0, name))

def arrow(name, x, y, up):
    for j in range(12):
        for i in range(20):
            row = j if up else 11 - j
            if abs(i - 9.5) <= row * 0.85:
                sheet.img[y + j][x + i] = (255, 220, 90, 255)
    sheet.sprites.append((x, y, 20, 12, 0, name))

sheet.box("white", 0, 0, 4, 4, 0, (255, 255, 255), (255, 255, 255))
sheet.box("menu_bg", 8, 0, 32, 32, 8, (236, 120, 188), (52, 28, 84))
sheet.box("menu_row", 40, 0, 32, 24, 6, (120, 86, 200), (76, 52, 140))
sheet.box("qinglv", 72, 0, 16, 16, 3, (255, 90, 140), (255, 170, 200))
sheet.box("huiyuan", 88, 0, 16, 16, 3, (240, 180, 30), (255, 230, 120))
arrow("arrow_up", 104, 0, True)
arrow("arrow_down", 128, 0, False)

ICONS = [
    ("menu_card", (80, 150, 255)), ("menu_chat", (60, 200, 120)), ("menu_gift", (255, 110, 150)),
    ("menu_follow", (255, 190, 40)), ("menu_unfollow", (170, 150, 110)), ("menu_kick", (230, 70, 60)),
    ("menu_interact", (190, 100, 255)), ("menu_delete", (150, 60, 60)), ("menu_transfer", (250, 210, 90)),
    ("menu_expel", (200, 40, 90)), ("menu_guild", (70, 180, 220)), ("menu_love", (255, 60, 120)),
    ("menu_invite", (90, 220, 200)), ("menu_owner", (240, 150, 40)), ("menu_special", (255, 140, 220)),
    ("menu_unspecial", (160, 120, 160)), ("menu_family", (120, 200, 90)), ("menu_black", (60, 60, 70)),
    ("menu_unblack", (200, 200, 210)), ("menu_biansheng", (150, 230, 255)), ("menu_prise", (255, 230, 70)),
    ("menu_edit", (130, 170, 255)), ("menu_commission", (220, 120, 255)), ("menu_dressup", (255, 160, 120)),
    ("menu_shake", (110, 210, 160)), ("menu_hug", (255, 130, 130)), ("menu_kiss", (255, 80, 170)),
    # The baby interactions' icons share the interaction windows' atlas.
    ("baby_action_1", (120, 200, 255)), ("baby_action_2", (255, 170, 200)),
]
for k, (name, colour) in enumerate(ICONS):
    icon(name, (k % 10) * 25, 34 + (k // 10) * 25, colour)

png(os.path.join(OUT, "menu.png"), W, H, lambda x, y: sheet.img[y][x])
write_atlas(os.path.join(OUT, "menu.atlas"), "The player context menu's atlas; made by tools/content/make_menu_assets.py", sheet.sprites)
