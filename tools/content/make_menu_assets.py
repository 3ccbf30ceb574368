#!/usr/bin/env python3
"""Writes the player context menu's atlas: its panel and row, the scroll arrows, the two badges and one icon per item; and
the pictures of the actions, the baby's actions and the poses, each its own small scene of dancers on a round plate."""
import math, os

from contentkit import (PLATE_DARK, Sheet, disc_at, figure_parts, oval_at, plate_picture, png, polygon, ring_at, star_at, stroke,
                        tint, union, write_atlas)

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "menu")

W, H = 256, 336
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
]
for k, (name, colour) in enumerate(ICONS):
    icon(name, (k % 10) * 25, 34 + (k // 10) * 25, colour)


# ---- the actions' and poses' pictures ----

PINK, BLUE, GOLD, RED = (240, 110, 170), (70, 130, 230), (250, 210, 80), (230, 70, 90)


def standing(cx, **moved):
    """A dancer's joints standing at x = cx, arms down, with the joints given moved."""
    j = dict(head=(cx, 14), neck=(cx, 21), hip=(cx, 37), l_arm=[(cx - 6, 28), (cx - 8, 36)], r_arm=[(cx + 6, 28), (cx + 8, 36)],
             l_leg=[(cx - 4, 46), (cx - 5, 56)], r_leg=[(cx + 4, 46), (cx + 5, 56)])
    j.update(moved)
    return j


def girl(j, cloth=PINK):
    return figure_parts(j, cloth, skirt=True)


def boy(j, cloth=BLUE):
    return figure_parts(j, cloth, hair=(50, 34, 24))


def heart_at(cx, cy, r):
    def inside(x, y):
        u, v = (x - cx) / r, (cy - y) / r + 0.25
        return (u * u + v * v - 1) ** 3 - u * u * v ** 3 <= 0
    return inside


def sparkle(cx, cy, r, colour=(255, 250, 210)):
    return (star_at(cx, cy, r), colour)


def baby(cx, cy, cloth=(255, 236, 140)):
    """A baby: a round head over a swaddled body."""
    skin = (250, 214, 186)
    return [(oval_at(cx, cy + 7, 5, 6), cloth, tint(cloth, 0.6)), (disc_at(cx, cy, 4.2), skin, tint(skin, 0.6)),
            (disc_at(cx - 1.5, cy + 0.5, 0.7), (50, 30, 40)), (disc_at(cx + 1.5, cy + 0.5, 0.7), (50, 30, 40))]


def arcs(cx, cy, r, start, end, colour=(255, 250, 220)):
    """An arc round (cx, cy) from angle start to end (degrees, anticlockwise from the right), with an arrow head at its end."""
    def on(x, y):
        a = math.degrees(math.atan2(cy - y, x - cx)) % 360
        inside = start <= a <= end if start <= end else (a >= start or a <= end)
        return inside and abs(math.hypot(x - cx, y - cy) - r) < 1.3
    e = math.radians(end)
    tip = (cx + r * math.cos(e), cy - r * math.sin(e))
    back = (math.sin(e), math.cos(e))
    head = polygon([(tip[0] + back[0] * 4, tip[1] + back[1] * 4), (tip[0] - math.cos(e) * 3, tip[1] + math.sin(e) * 3),
                    (tip[0] + math.cos(e) * 3, tip[1] - math.sin(e) * 3)])
    return (union(on, head), colour)


ACTIONS = {
    # Two dancers facing, their hands meeting between them.
    "act_shake": boy(standing(20, r_arm=[(26, 28), (32, 30)])) + girl(standing(44, l_arm=[(38, 28), (32, 30)])) + [(disc_at(32, 30, 2.6), (250, 214, 186), (150, 110, 90))],
    # Two dancers close, each arm round the other, a heart over them.
    "act_hug": boy(standing(26, r_arm=[(33, 26), (40, 26)])) + girl(standing(38, l_arm=[(31, 27), (24, 27)])) + [(heart_at(32, 6, 4.5), RED, tint(RED, 0.5))],
    # Two dancers holding hands at arm's length, an arrow turning round them.
    "act_spin": [arcs(32, 32, 26, 20, 160), arcs(32, 32, 26, 200, 340)]
                + boy(standing(21, r_arm=[(26, 24), (32, 22)])) + girl(standing(43, l_arm=[(38, 24), (32, 22)])),
    # Raised hands meeting over two dancers, a spark where they meet.
    "act_highfive": boy(standing(21, r_arm=[(26, 14), (30, 7)])) + girl(standing(43, l_arm=[(38, 14), (34, 7)])) + [sparkle(32, 6, 5.5, (255, 230, 90))],
    # Two gold rings linked, a heart over them.
    "act_bind": [(ring_at(25, 36, 8, 11.5), GOLD, tint(GOLD, 0.5)), (ring_at(39, 36, 8, 11.5), (230, 230, 240), (130, 130, 150)),
                 (lambda x, y: ring_at(25, 36, 8, 11.5)(x, y) and y > 36 and x > 32, GOLD, tint(GOLD, 0.5)),
                 sparkle(15, 24, 3), (heart_at(32, 14, 6), RED, tint(RED, 0.5))],
    # Two dancers leaning in, a heart between their faces.
    "act_kiss": boy(standing(22, head=(25, 15), neck=(24, 22))) + girl(standing(42, head=(39, 15), neck=(40, 22))) + [(heart_at(32, 8, 4), RED, tint(RED, 0.5))],
    # He holds her as she leans back in a dip.
    "act_dip": boy(standing(20, r_arm=[(28, 30), (36, 34)])) + girl(dict(head=(50, 36), neck=(44, 33), hip=(31, 30), l_arm=[(50, 26), (56, 20)], r_arm=[(48, 40), (54, 46)],
                                                                      l_leg=[(28, 42), (30, 55)], r_leg=[(24, 40), (22, 52)])),
    # A parent holding the baby up over the head.
    "baby_action_1": boy(standing(32, head=(32, 24), neck=(32, 30), hip=(32, 43), l_arm=[(26, 22), (28, 14)], r_arm=[(38, 22), (36, 14)],
                                  l_leg=[(28, 50), (27, 58)], r_leg=[(36, 50), (37, 58)]), (90, 180, 120)) + baby(32, 7) + [sparkle(48, 10, 3), sparkle(15, 16, 2.5)],
    # A parent cuddling the baby at the chest, a heart over them.
    "baby_action_2": girl(standing(32, l_arm=[(26, 30), (34, 32)], r_arm=[(39, 29), (30, 30)]), (200, 120, 220)) + baby(32, 26, (160, 210, 255))
                     + [(heart_at(46, 10, 4.5), RED, tint(RED, 0.5))],
}

# The poses, in their table's order, each in its own colour.
POSES = {
    "pose_1": girl(standing(32, r_arm=[(40, 16), (45, 8)]), (240, 110, 170)) + [arcs(45, 8, 6, 300, 60)],
    "pose_2": boy(standing(32, r_arm=[(41, 17), (36, 10)]), (70, 130, 230)),
    "pose_3": boy(standing(30, r_arm=[(39, 22), (50, 19)]), (90, 180, 120)) + [(polygon([(52, 15), (58, 19), (52, 23)]), (255, 240, 150))],
    "pose_4": girl(standing(32, l_arm=[(24, 12), (30, 4)], r_arm=[(40, 12), (34, 4)]), (230, 90, 120)) + [(heart_at(32, 7, 3.6), RED, tint(RED, 0.5))],
    "pose_5": boy(standing(32, r_arm=[(39, 30), (34, 20)], l_arm=[(26, 30), (37, 31)]), (130, 110, 200))
              + [(disc_at(44, 9, 1.6), (255, 255, 255)), (disc_at(48, 5, 2.2), (255, 255, 255)), (oval_at(54, 10, 4, 3), (255, 255, 255))],
    "pose_6": girl(standing(32, l_arm=[(25, 14), (20, 6)], r_arm=[(39, 14), (44, 6)]), (250, 160, 50)) + [sparkle(12, 10, 3.5), sparkle(52, 8, 3.5)],
    "pose_7": boy(dict(head=(43, 25), neck=(37, 24), hip=(29, 36), l_arm=[(39, 31), (40, 38)], r_arm=[(41, 30), (43, 37)],
                       l_leg=[(29, 46), (28, 56)], r_leg=[(32, 46), (33, 56)]), (200, 70, 70)),
    "pose_8": girl(standing(32, l_arm=[(26, 27), (29, 18)], r_arm=[(38, 27), (35, 18)], l_leg=[(33, 46), (36, 56)], r_leg=[(31, 46), (28, 56)]), (250, 150, 190))
              + [(disc_at(27.5, 16, 1.6), (250, 140, 160)), (disc_at(36.5, 16, 1.6), (250, 140, 160))],
    "pose_9": boy(standing(32, l_arm=[(26, 28), (37, 30)], r_arm=[(38, 28), (27, 31)]), (40, 40, 60))
              + [(lambda x, y: 13.6 <= y <= 16.4 and 26.5 <= x <= 37.5 and not (31.5 < x < 32.5 and y > 14.6), (20, 20, 30))],
    "pose_10": girl(standing(32, r_arm=[(40, 16), (42, 9)], l_arm=[(25, 30), (29, 36)]), (80, 200, 200))
               + [(stroke([(42, 9), (40, 3)], 1.8), (250, 214, 186), (150, 110, 90)), (stroke([(42, 9), (45, 3)], 1.8), (250, 214, 186), (150, 110, 90))],
    "pose_11": boy(standing(32, l_arm=[(29, 11), (27, 3)], r_arm=[(35, 11), (37, 3)], l_leg=[(27, 46), (22, 56)], r_leg=[(37, 46), (42, 56)]), (240, 200, 60)),
}

ICON = 48
for k, (name, parts) in enumerate({**ACTIONS, **POSES}.items()):
    x, y = (k % 5) * (ICON + 2), 128 + (k // 5) * (ICON + 2)
    pixel = plate_picture(parts, PLATE_DARK, ICON)
    for j in range(ICON):
        for i in range(ICON):
            sheet.img[y + j][x + i] = pixel(i, j)
    sheet.sprites.append((x, y, ICON, ICON, 0, name))

png(os.path.join(OUT, "menu.png"), W, H, lambda x, y: sheet.img[y][x])
write_atlas(os.path.join(OUT, "menu.atlas"), "The player context menu's atlas; made by tools/content/make_menu_assets.py", sheet.sprites)
