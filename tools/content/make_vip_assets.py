#!/usr/bin/env python3
"""Writes the VIP and member marks' atlas (V0 to V10, huiyuan1 to 3), the VIP level pictures, the status
icons under Texture/vipIcon/ and the membership window's pictures under ui/member/: the level titles and chests of
each edition, and the privileges' pictures, each what it gives drawn on a plate ringed in its level's colour (no
imaging library needed)."""
import math
import os

from contentkit import GLYPHS, PLATE_DARK, disc_at, figure_parts, plate_picture, png, polygon, ring_at, star_at, stroke, tint, union

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
FONT = {**GLYPHS, "V": ["10001", "10001", "10001", "10001", "01010", "01010", "00100"],
        "Y": ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        "J": ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
        "Z": ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
        "K": ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        "U": ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        "+": ["00000", "00100", "00100", "11111", "00100", "00100", "00000"]}
LANGS = ("EN", "CN_SIMPLIFIED")
MEMBER = {1: (200, 205, 215), 2: (245, 195, 60), 3: (120, 210, 255)}


def canvas(w, h, fill=(0, 0, 0, 0)):
    return [[fill] * w for _ in range(h)]


def plate(img, x, y, w, h, outer, inner, radius=4):
    for j in range(h):
        for i in range(w):
            dx = max(radius - i, 0, i - (w - 1 - radius))
            dy = max(radius - j, 0, j - (h - 1 - radius))
            d = (dx * dx + dy * dy) ** 0.5
            if d > radius:
                continue
            edge = min(i, j, w - 1 - i, h - 1 - j) < 2 or d > radius - 2
            img[y + j][x + i] = (*(outer if edge else inner), 255)


def text(img, x0, y0, s, scale, colour):
    x = x0
    for ch in s:
        for r, row in enumerate(FONT[ch]):
            for c, bit in enumerate(row):
                if bit == "1":
                    for a in range(scale):
                        for b in range(scale):
                            img[y0 + r * scale + a][x + c * scale + b] = (*colour, 255)
        x += 6 * scale


def save(path, img):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    png(path, len(img[0]), len(img), lambda x, y: img[y][x])


def badge(w, h, label, outer, inner, ink, scale=2, lead=0):
    """A plate with its label, after `lead` clear columns."""
    img = canvas(w, h)
    plate(img, lead, 0, w - lead, h, outer, inner)
    tw = (6 * len(label) - 1) * scale
    text(img, lead + (w - lead - tw) // 2, (h - 7 * scale) // 2, label, scale, ink)
    return img


# The marks' atlas: one row of VIP marks 40 x 20, then the three member marks. A VIP mark is set flush
# after a name: its plate starts 4 columns in, so that it stands apart from the name's last letter.
W, H = 256, 96
atlas = canvas(W, H)
lines = ["# The VIP and member marks; made by tools/content/make_vip_assets.py", "texture vipicon.png"]
for level in range(11):
    x, y = (level % 6) * 42, (level // 6) * 22
    mark = badge(40, 20, "V" + str(level), (150, 60, 20), (250, 150 + level * 8, 40), (255, 255, 255), lead=4)
    for j in range(20):
        atlas[y + j][x:x + 40] = mark[j]
    lines.append(f"sprite {x} {y} 40 20 0 0 0 0 V{level}")
for level, colour in MEMBER.items():
    x, y = (level - 1) * 42, 50
    mark = badge(40, 20, "M" + str(level), tuple(c // 2 for c in colour), colour, (40, 30, 60))
    for j in range(20):
        atlas[y + j][x:x + 40] = mark[j]
    lines.append(f"sprite {x} {y} 40 20 0 0 0 0 huiyuan{level}")
# The idol star page names its VIP mark "vip" and the level: the same marks under that name.
for level in range(11):
    x, y = (level % 6) * 42, (level // 6) * 22
    lines.append(f"sprite {x} {y} 40 20 0 0 0 0 vip{level}")
save(os.path.join(ROOT, "ui", "vipicon", "vipicon.png"), atlas)
with open(os.path.join(ROOT, "ui", "vipicon", "vipicon.atlas"), "w") as f:
    f.write("\n".join(lines) + "\n")

for lang in LANGS:
    base = os.path.join(ROOT, "Localization", lang)
    # VIP level pictures of the VIP windows.
    for level in range(11):
        save(os.path.join(base, "ui", "vip", f"vip{level}.png"),
             badge(96, 48, "V" + str(level), (120, 40, 20), (250, 170, 50), (255, 255, 255), 4))
    # Status icons: square marks, the mentor's twice as wide as high.
    icons = {"daoshi": (44, 22, "D", (60, 150, 90)), "gm": (22, 22, "G", (200, 60, 60)),
             "girl": (22, 22, "F", (235, 110, 170)), "boy": (22, 22, "M", (80, 140, 230))}
    icons.update({f"huiyuan{n}": (22, 22, str(n), c) for n, c in MEMBER.items()})
    for name, (w, h, label, colour) in icons.items():
        save(os.path.join(base, "Texture", "vipicon", name + ".png"),
             badge(w * 2, h * 2, label, tuple(c // 2 for c in colour), colour, (255, 255, 255), 4))
    # The membership window's level titles and chests.
    # A title names its level in words, in the largest letters that fit.
    for name, title, colour in (("BY", "SILVER", MEMBER[1]), ("HJ", "GOLD", MEMBER[2]), ("ZS", "DIAMOND", MEMBER[3])):
        scale = max(k for k in (1, 2, 3, 4) if (6 * len(title) - 1) * k <= 120 - 12)
        save(os.path.join(base, "ui", "member", name + ".png"), badge(120, 48, title, tuple(c // 2 for c in colour), colour, (40, 30, 60), scale))
    for name, colour in (("lqflbutton", MEMBER[1]), ("lqflbutton_HJ", MEMBER[2]), ("lqflbutton_ZS", MEMBER[3])):
        save(os.path.join(base, "ui", "member", name + ".png"), badge(64, 64, "+", tuple(c // 2 for c in colour), colour, (255, 255, 255), 5))


# ---- the privileges' pictures ----

WHITE, RED = (255, 255, 255), (220, 60, 90)


def gem_at(cx, cy, r, colour):
    crown = polygon([(cx - r * 0.55, cy - r * 0.5), (cx + r * 0.55, cy - r * 0.5), (cx + r, cy), (cx - r, cy)])
    point = polygon([(cx - r, cy), (cx + r, cy), (cx, cy + r)])
    return [(point, colour, tint(colour, 0.5)), (crown, tint(colour, 1.4), tint(colour, 0.5)), (disc_at(cx - r * 0.4, cy - r * 0.3, r * 0.12), WHITE)]


def gift(colour):
    box, lid = polygon([(16, 30), (48, 30), (48, 52), (16, 52)]), polygon([(13, 23), (51, 23), (51, 31), (13, 31)])
    ribbon = lambda x, y: (box(x, y) or lid(x, y)) and abs(x - 32) < 3
    bow = union(polygon([(32, 23), (22, 13), (20, 21)]), polygon([(32, 23), (42, 13), (44, 21)]))
    return [(box, colour, tint(colour, 0.5)), (lid, tint(colour, 1.25), tint(colour, 0.5)), (ribbon, (250, 215, 80)), (bow, (250, 215, 80), (170, 130, 30))]


def tag(colour, stars):
    """A price tag with a per-cent sign, a star for each step of the discount."""
    body = polygon([(14, 20), (24, 10), (52, 10), (52, 44), (24, 44), (14, 34)])
    per_cent = union(ring_at(31, 20, 2, 3.6), ring_at(43, 34, 2, 3.6), stroke([(44, 17), (30, 37)], 2.2))
    return ([(body, colour, tint(colour, 0.5)), (disc_at(21, 27, 2.6), PLATE_DARK), (per_cent, WHITE)]
            + [(star_at(32 + 10 * (k - (stars - 1) / 2), 52, 4.5), (255, 236, 120), (170, 130, 30)) for k in range(stars)])


def medal(colour):
    ribbon = union(polygon([(22, 6), (30, 6), (34, 24), (26, 24)]), polygon([(42, 6), (34, 6), (30, 24), (38, 24)]))
    return [(ribbon, RED, tint(RED, 0.5)), (disc_at(32, 38, 15), colour, tint(colour, 0.5)), (ring_at(32, 38, 10, 11.5), tint(colour, 0.7)),
            (star_at(32, 38, 8), tint(colour, 1.4))]


def aura(colour):
    j = dict(head=(32, 16), neck=(32, 23), hip=(32, 38), l_arm=[(25, 18), (21, 10)], r_arm=[(39, 18), (43, 10)],
             l_leg=[(28, 47), (27, 56)], r_leg=[(36, 47), (37, 56)])
    glow = lambda x, y: 20 <= math.hypot((x - 32) / 0.8, y - 34) <= 23
    return [(glow, tint(colour, 1.3))] + figure_parts(j, colour, skirt=True) + [(star_at(12, 18, 3.5), WHITE), (star_at(52, 46, 3.5), WHITE)]


PRIVILEGES = {
    1: [gift((200, 205, 215)), tag((200, 205, 215), 1), medal((210, 214, 226))],
    2: [gift((245, 195, 60)) + gem_at(48, 16, 7, (120, 210, 255)), tag((245, 195, 60), 2), medal((245, 195, 60))],
    3: [gem_at(22, 30, 12, (120, 210, 255)) + gem_at(42, 36, 12, (170, 120, 250)) + gem_at(33, 14, 9, (120, 230, 200)), tag((120, 210, 255), 3), aura((120, 210, 255))],
}
for level, pictures in PRIVILEGES.items():
    for k, parts in enumerate(pictures, 1):
        path = os.path.join(ROOT, "ui", "member", f"privilege_{level}_{k}.png")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        png(path, 64, 64, plate_picture(parts, PLATE_DARK, 64, MEMBER[level]))
