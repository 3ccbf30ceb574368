#!/usr/bin/env python3
"""Writes the activity centre's atlas: the claim buttons anniu13 to anniu15, tab and row backgrounds, a panel frame, white,
the award boxes, claim looks and task buttons of the level, card and newbie panels, and the exit notice's pictures of
what still waits (a calendar's day ticked for the login award, a gift box tagged 7 for the seven-day gift, a crowned
member card for the member gift) on round plates."""
import os

from contentkit import PLATE_DARK, disc_at, plate_picture, png, polygon, star_at, stroke, tint, union, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

W, H = 160, 146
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
WHITE, RED, GOLD = (255, 255, 255), (220, 70, 90), (250, 200, 60)


def calendar():
    """A calendar page, rings at its top, today's square ticked."""
    page = polygon([(14, 16), (50, 16), (50, 52), (14, 52)])
    head = polygon([(14, 16), (50, 16), (50, 26), (14, 26)])
    cells = lambda x, y: page(x, y) and y > 28 and ((x - 14) % 9 < 1 or (y - 28) % 8 < 1)
    return [(page, (250, 248, 240), (120, 110, 130)), (head, (70, 140, 220), (30, 70, 130)), (cells, (200, 196, 210)),
            (union(stroke([(22, 12), (22, 20)], 3), stroke([(42, 12), (42, 20)], 3)), (180, 180, 190), (90, 90, 100)),
            (stroke([(27, 42), (31, 47), (40, 35)], 3.2), (60, 170, 80))]


def gift_seven():
    """A gift box with its ribbon and bow, a round tag with a 7 on it."""
    box, lid = polygon([(14, 30), (46, 30), (46, 54), (14, 54)]), polygon([(11, 22), (49, 22), (49, 31), (11, 31)])
    ribbon = lambda x, y: (box(x, y) or lid(x, y)) and abs(x - 30) < 3
    bow = union(polygon([(30, 22), (20, 12), (18, 20)]), polygon([(30, 22), (40, 12), (42, 20)]))
    seven = union(stroke([(44, 37), (53, 37), (47, 50)], 2.4))
    return [(box, (240, 110, 160), (130, 40, 80)), (lid, (250, 140, 180), (130, 40, 80)), (ribbon, GOLD), (bow, GOLD, tint(GOLD, 0.6)),
            (disc_at(49, 43, 9), WHITE, (150, 140, 160)), (seven, RED)]


def member_card():
    """A gold member card, a crown on it."""
    card = polygon([(10, 22), (54, 22), (54, 50), (10, 50)])
    crown = polygon([(22, 42), (20, 28), (27, 34), (32, 26), (37, 34), (44, 28), (42, 42)])
    return [(card, (240, 190, 70), (150, 100, 20)), (stroke([(14, 46), (26, 46)], 1.4), tint(GOLD, 1.4)),
            (crown, (255, 236, 140), (160, 110, 20)), (disc_at(32, 26, 2.2), RED), (star_at(49, 16, 5), (255, 250, 220))]


# The exit notice's rows: each what still waits, drawn small on a plate.
for k, (name, parts) in enumerate((("exit_login", calendar()), ("exit_sevenday", gift_seven()), ("exit_member", member_card()))):
    pixel = plate_picture(parts, PLATE_DARK, 48)
    for j in range(48):
        for i in range(48):
            img[96 + 2 + j][k * 50 + i] = pixel(i, j)
    sprites.append((k * 50, 98, 48, 48, 0, name))

for j in range(4):
    for i in range(4):
        img[60 + j][124 + i] = (255, 255, 255, 255)
sprites.append((124, 60, 4, 4, 0, "white"))

os.makedirs(os.path.join(ROOT, "ui", "activity"), exist_ok=True)
png(os.path.join(ROOT, "ui", "activity", "activity.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "activity", "activity.atlas"), "The activity centre's sprites; made by tools/content/make_activity_assets.py", sprites)
