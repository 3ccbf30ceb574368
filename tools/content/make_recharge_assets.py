#!/usr/bin/env python3
"""Writes the recharge windows' textures: the product icons (a calendar card and heaps of diamonds), the welfare icons, the first-recharge pictures, the "dv" badge atlas
and the membership gift prop's icon."""
import os

from contentkit import DIGITS, calendar_card_parts, diamond_heap_parts, disc_at, outlined, plate_picture, png, smoothed

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
FONT = {**DIGITS, "V": ["10001", "10001", "10001", "10001", "01010", "01010", "00100"],
        "I": ["11111", "00100", "00100", "00100", "00100", "00100", "11111"],
        "P": ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        "D": ["11100", "10010", "10001", "10001", "10001", "10010", "11100"],
        "A": ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        "L": ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        "Y": ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        "R": ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        "E": ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        "C": ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        "H": ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        "G": ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
        "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        "S": ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        "T": ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        "M": ["10001", "11011", "10101", "10101", "10001", "10001", "10001"]}


def picture(rel, w, h, fill, rim, text="", ink=(255, 255, 255), round_=False):
    path = os.path.join(ROOT, rel + ".png")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    scale = max(1, min(h // 10, w // (6 * max(1, len(text)) + 2)))
    tw = len(text) * 6 * scale - scale
    ox, oy = (w - tw) // 2, (h - 7 * scale) // 2

    def pixel(x, y):
        if round_:
            dx, dy = (x - w / 2 + 0.5) / (w / 2), (y - h / 2 + 0.5) / (h / 2)
            if dx * dx + dy * dy > 1:
                return (0, 0, 0, 0)
        if text:
            cx, cy = x - ox, y - oy
            if 0 <= cx < tw and 0 <= cy < 7 * scale:
                ch, col = divmod(cx // scale, 6)
                if col < 5 and FONT[text[ch]][cy // scale][col] == "1":
                    return (*ink, 255)
        edge = min(x, y, w - 1 - x, h - 1 - y)
        return (*(rim if edge < max(2, w // 24) else fill), 255)

    png(path, w, h, pixel)


def tier_badge(digit, colour):
    """A round badge at the lower right with the digit in the pixel font: the welfare tier's number over its diamonds."""
    scale = 2

    def ink(x, y):
        gx, gy = int((x - 46) // scale), int((y - 43) // scale)
        return x >= 46 and y >= 43 and gx < 5 and gy < 7 and DIGITS[digit][gy][gx] == "1"
    return outlined(disc_at(51, 50, 10), colour) + [(ink, (255, 255, 255))]


# The recharge welfare's tiers: heaps of diamonds growing with the tier, its number on a badge.
for i, colour in enumerate([(240, 120, 60), (90, 170, 240), (200, 90, 220)], 1):
    png(os.path.join(ROOT, f"ui/Dualcurrency/icons/icon{i}.png"), 80, 80, plate_picture(diamond_heap_parts(i + 1) + tier_badge(str(i), colour), size=80))

# The products: the monthly card a calendar of thirty days, the diamond packs heaps that grow with their diamonds
# (60, 180, 680, 1280, the double pack's 1960, 3280).
png(os.path.join(ROOT, "ui/recharge/month.png"), 96, 96, plate_picture(calendar_card_parts((250, 180, 60), "30"), size=96))
for name, count in (("d1", 1), ("d5", 2), ("d2", 3), ("d3", 4), ("d6", 5), ("d4", 6)):
    png(os.path.join(ROOT, f"ui/recharge/{name}.png"), 96, 96, plate_picture(diamond_heap_parts(count), size=96))
for lang in ("CN_SIMPLIFIED", "EN"):
    base = "Localization/%s/ui/firstflush/" % lang
    picture(base + "viptz", 160, 64, (170, 60, 200), (255, 220, 120), "VIP")
    picture(base + "title", 240, 64, (230, 80, 90), (255, 230, 140), "RECHARGE")
    picture(base + "icon3", 64, 64, (250, 70, 70), (255, 230, 120), round_=True)
    picture(base + "song", 48, 24, (255, 200, 40), (200, 60, 40), "2")
    picture(base + "shouc", 240, 64, (240, 110, 70), (255, 230, 140), "FIRST")
    picture(base + "meiri", 240, 64, (80, 150, 240), (255, 230, 140), "DAILY")
    picture(base + "xiangou", 240, 64, (90, 190, 120), (255, 230, 140), "LIMIT")

# The recharge activity window's title icon "tbchongzhi": a gold coin on its own small atlas.


def gift_box(size, box, ribbon):
    """A gift box's pixel(x, y): a box of its colour under a lid, a ribbon across both and a bow on top, lit from the left."""
    u = size / 64
    dark, light = tuple(c * 2 // 3 for c in box), tuple(min(255, c + 50) for c in box)
    shade = tuple(c * 3 // 4 for c in ribbon)

    def sample(x, y):
        x, y = x / u, y / u
        loop = any(((x - cx) / 9) ** 2 + ((y - 15) / 6) ** 2 <= 1 and not ((x - cx) / 4.5) ** 2 + ((y - 15) / 2.5) ** 2 <= 1
                   for cx in (23, 41))
        if loop or (abs(x - 32) < 4 and 11 < y < 20):
            return ribbon if y < 15 else shade
        if 8 <= x <= 56 and 20 <= y <= 30:
            return ribbon if abs(x - 32) < 5 else (light if y < 24 else box)
        if 12 <= x <= 52 and 30 < y <= 58:
            if abs(x - 32) < 5:
                return shade
            return dark if x > 44 or y > 55 else box
        return None
    return smoothed(sample)


# The membership gift box (prop 10003), which the member rows and the membership's return awards give.
png(os.path.join(ROOT, "Texture/Props/10003.png"), 64, 64, gift_box(64, (220, 70, 120), (250, 210, 80)))

picture("ui/firstflush/firstflush", 40, 40, (250, 200, 60), (200, 120, 30), "V", ink=(150, 70, 20), round_=True)
with open(os.path.join(ROOT, "ui", "firstflush", "firstflush.atlas"), "w") as out:
    out.write("# The recharge activity window's title icon; made by tools/content/make_recharge_assets.py\n")
    out.write("texture firstflush.png\nsprite 0 0 40 40 0 0 0 0 tbchongzhi\n")

# The recharge activity window's "dv" badges are the VIP marks under their own names.
with open(os.path.join(ROOT, "ui", "vipicon", "vipicon.atlas")) as src:
    lines = src.read().splitlines()
with open(os.path.join(ROOT, "ui", "vipicon", "dv.atlas"), "w") as out:
    out.write("# The recharge activity window's VIP badges dv0 to dv10 on the VIP marks' picture; made by tools/content/make_recharge_assets.py\n")
    for line in lines:
        if line.startswith("texture"):
            out.write(line + "\n")
        elif line.startswith("sprite") and line.split()[-1].startswith("V") and line.split()[-1][1:].isdigit():
            out.write(line[: line.rindex(" ")] + " dv" + line.split()[-1][1:] + "\n")
