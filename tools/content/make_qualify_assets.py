#!/usr/bin/env python3
"""Writes the qualifying result screen (page 78) with its four panels and animated star holders,
the second ladder's mode card "ui/prefab/qualifying/QualifyingModeCard" with its grade effects,
the atlas "ui/qualifying/qualifying", the texture "Texture/qualifying/bg_1", the grades' name plates
"Texture/qualifying/rank_name_N" of each language, the star holders' clip and the ladder's outcome sounds."""
import math
import os

from contentkit import GLYPHS, label, obj, picture, png, sprite, star_at, texture, tone, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W = "ui/widgets/widgets"
A = "ui/qualifying/qualifying"


# ---- the atlas: ladder backgrounds, medals and stars ----
AW, AH = 128, 128
img = [[(0, 0, 0, 0)] * AW for _ in range(AH)]
sprites = []


def fill(x0, y0, w, h, colour):
    for j in range(h):
        for i in range(w):
            img[y0 + j][x0 + i] = colour


def disc(x0, y0, size, colour, rim):
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = math.hypot(i - c, j - c)
            if d <= c:
                img[y0 + j][x0 + i] = rim if d > c - 2 else colour


def star(x0, y0, size, colour, rim):
    c = (size - 1) / 2
    pts = []
    for k in range(10):
        r = c if k % 2 == 0 else c * 0.45
        a = -math.pi / 2 + k * math.pi / 5
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    for j in range(size):
        for i in range(size):
            inside = False
            for k in range(10):
                (xa, ya), (xb, yb) = pts[k], pts[(k + 1) % 10]
                if (ya > j) != (yb > j) and i < (xb - xa) * (j - ya) / (yb - ya) + xa:
                    inside = not inside
            if inside:
                img[y0 + j][x0 + i] = colour if abs(i - c) + abs(j - c) < c * 0.8 else rim


def plate(x0, y0, size, centre, edge, ring):
    """A ladder's emblem plate: a glow from its centre colour to its edge colour inside a bright ring."""
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = math.hypot(i - c, j - c) / c
            if d > 1:
                continue
            t = min(1.0, d)
            colour = tuple(int(centre[k] * (1 - t) + edge[k] * t) for k in range(3))
            img[y0 + j][x0 + i] = (*(ring if d > 0.86 else colour), 255)


plate(0, 0, 32, (150, 200, 255), (40, 80, 170), (200, 225, 255)); sprites.append((0, 0, 32, 32, "mode1"))
plate(32, 0, 32, (255, 170, 220), (140, 40, 110), (255, 210, 240)); sprites.append((32, 0, 32, 32, "mode2"))
fill(64, 0, 32, 32, (40, 70, 150, 235)); sprites.append((64, 0, 32, 32, "mode1BG"))
fill(96, 0, 32, 32, (130, 40, 110, 235)); sprites.append((96, 0, 32, 32, "mode2BG"))
disc(0, 32, 32, (255, 210, 60, 255), (190, 130, 10, 255)); sprites.append((0, 32, 32, 32, "1st"))
disc(32, 32, 32, (210, 215, 230, 255), (130, 135, 150, 255)); sprites.append((32, 32, 32, 32, "2nd"))
disc(64, 32, 32, (215, 140, 80, 255), (140, 80, 40, 255)); sprites.append((64, 32, 32, 32, "3rd"))
star(0, 64, 32, (255, 226, 80, 255), (200, 130, 20, 255)); sprites.append((0, 64, 32, 32, "star1"))
star(32, 64, 32, (90, 90, 120, 255), (50, 50, 70, 255)); sprites.append((32, 64, 32, 32, "star1b"))
fill(124, 124, 4, 4, (255, 255, 255, 255)); sprites.append((124, 124, 4, 4, "white"))
os.makedirs(os.path.join(ROOT, "ui", "qualifying"), exist_ok=True)
png(os.path.join(ROOT, "ui", "qualifying", "qualifying.png"), AW, AH, lambda x, y: img[y][x])
write("ui/qualifying/qualifying.atlas", "# The ladder's backgrounds, medals and stars; made by tools/content/make_qualify_assets.py\ntexture qualifying.png\n"
      + "".join(f"sprite {x} {y} {w} {h} 0 0 0 0 {n}\n" for x, y, w, h, n in sprites))
png(os.path.join(ROOT, "Texture", "qualifying", "bg_1.png"), 64, 64,
    lambda x, y: (40 + y, 30 + x // 2, 110 + y, 255))

write("ui/anim/qfStar.clip", "# A ladder star that changed swells in and settles; made by tools/content/make_qualify_assets.py\nlength 0.6\nwrap loop\nbone .\n"
      "scale 0 0.6,0.6,1\nscale 0.3 1.25,1.25,1\nscale 0.6 1,1,1\n")


tone("Midi/LadderMode/star_up.wav", [(523, 0.12), (659, 0.12), (784, 0.2)])
tone("Midi/LadderMode/draw.wav", [(440, 0.18), (440, 0.18)])
tone("Midi/LadderMode/grade_down.wav", [(523, 0.15), (415, 0.15), (330, 0.25)])


# ---- page 78: the result screen ----
def stars(row, count, pos, holders_only=False):
    """A star row: each holder "starN" carries the clip; its child "starN" is the star, unless the holder is the star."""
    items = ""
    for i in range(1, count + 1):
        x = (i - (count + 1) / 2) * 56
        anim = '<Animation clip="ui/anim/qfStar" playAutomatically="true" />'
        base = sprite("bg", "0,0,0.5", "44,44,1", "#FFFFFFFF", 52, atlas=A, sprite_name="star1b")
        if holders_only:
            items += obj(f"star{i}", f"{x},0,-1", anim + f'<UISprite atlasPath="{A}" spriteName="star1" color="#FFFFFFFF" depth="54" />', scale="44,44,1", active=False)
        else:
            items += obj(f"star{i}", f"{x},0,-1", anim + sprite(f"star{i}", "0,0,-1", "44,44,1", "#FFFFFFFF", 54, atlas=A, sprite_name="star1"), active=False)
        items = items
    backs = "".join(sprite(f"back{i}", f"{(i - (count + 1) / 2) * 56},0,0", "44,44,1", "#FFFFFFFF", 52, atlas=A, sprite_name="star1b") for i in range(1, count + 1))
    return obj(row, pos, backs + items)


def gift(bg_name, with_grade=True, with_stars=True, legend_labels=False, draw=False):
    inner = sprite(bg_name, "0,0,2", "420,300,1", "#FFFFFFFF", 41, atlas=A, sprite_name="mode1BG")
    inner += texture("iconTexture", "0,60,-1", "110,110,1", 46)
    inner += label("lv", "0,-10,-1", 26, 48, colour="#FFE9A8FF")
    if with_grade:
        inner += label("grade", "0,-45,-1", 18, 48)
    if with_stars:
        inner += obj("stars", "0,-95,-1", stars("3star", 3, "0,0,0", holders_only=draw) + stars("2star", 2, "0,0,0"))
    if legend_labels:
        inner += label("rank", "0,-80,-1", 18, 48, colour="#FFE070FF") + label("score", "0,-110,-1", 18, 48, colour="#FFE070FF")
    return obj("gift", "0,-20,0", inner)


successful = obj("successful", "0,0,0", label("title", "0,170,-1", 34, 50, colour="#FFE070FF")
                 + obj("gift", "0,-20,0", sprite("giftBG", "0,0,2", "420,300,1", "#FFFFFFFF", 41, atlas=A, sprite_name="mode1BG")
                       + texture("iconTexture", "0,60,-1", "110,110,1", 46)
                       + label("lv", "0,-10,-1", 26, 48, colour="#FFE9A8FF")
                       + label("grade", "0,-45,-1", 18, 48)
                       + obj("stars", "0,-95,-1", stars("3star", 3, "0,0,0") + stars("2star", 2, "0,0,0"))
                       + obj("winstreak", "150,110,-2", sprite("bg", "0,0,0.5", "150,32,1", "#E0488BFF", 47, sliced=True) + label("prompt", "0,0,-1", 15, 49), active=False)), active=False)
legend = obj("legend", "0,0,0", label("title", "0,170,-1", 34, 50, colour="#FFE070FF")
             + obj("gift", "0,-20,0", sprite("giftBG", "0,0,2", "420,300,1", "#FFFFFFFF", 41, atlas=A, sprite_name="mode1BG")
                   + texture("iconTexture", "0,60,-1", "110,110,1", 46)
                   + label("lv", "0,-10,-1", 26, 48, colour="#FFE9A8FF")
                   + label("rank", "0,-60,-1", 18, 48, colour="#FFE070FF")
                   + label("score", "0,-95,-1", 18, 48, colour="#FFE070FF")), active=False)
defeat = obj("defeat", "0,0,0", label("title", "0,170,-1", 34, 50, colour="#B0B8D0FF")
             + gift("gradeBG", legend_labels=True), active=False)
draw = obj("draw", "0,0,0", label("title", "0,170,-1", 34, 50, colour="#D0E0FFFF")
           + gift("gradeBg", legend_labels=True, draw=True), active=False)
page = obj("Wnd_Determine", "0,0,-60", '<UIPanel depth="40" /><QualifyingStageComplete />'
           + sprite("mask", "0,0,3", "960,640,1", "#000000A0", 39, sliced=True) + successful + legend + defeat + draw)
write("ui/prefab/qualifying/WndDetermine.prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
      "<!-- The qualifying result screen: win, legend, draw and defeat panels. Made by tools/content/make_qualify_assets.py. -->\n"
      "<Objects>\n" + page.replace('<Object name="Wnd_Determine" position="0,0,-60">', '<Object name="Wnd_Determine" position="0,0,-60" layer="ui">', 1) + "\n</Objects>\n")


# ---- the grades' name plates, from the lowest grade's (1) to the legend's (8), and 9 for a grade not in the list ----
# The plate's colours climb bronze, silver, gold and violet; a light plate takes dark letters.
GRADES = {1: ("BRONZE I", (196, 130, 74), (140, 84, 40)), 2: ("BRONZE II", (196, 130, 74), (140, 84, 40)),
          3: ("SILVER I", (214, 218, 230), (150, 156, 176)), 4: ("SILVER II", (214, 218, 230), (150, 156, 176)),
          5: ("GOLD I", (250, 210, 80), (200, 140, 30)), 6: ("GOLD II", (250, 210, 80), (200, 140, 30)),
          7: ("STAR", (180, 100, 240), (110, 50, 170)), 8: ("LEGEND", (200, 90, 230), (90, 30, 140)),
          9: ("UNRANKED", (140, 140, 150), (90, 90, 100))}


def name_plate(grade, lang):
    """A grade's name plate: a rimmed gradient with its name in the pixel font, two pixels a dot for every grade alike,
    in English; elsewhere, which the pixel font cannot spell, one star a grade (a dash for a grade not in the list)."""
    word, a, b = GRADES[grade]
    light = 0.3 * a[0] + 0.59 * a[1] + 0.11 * a[2] > 170
    ink, shade = ((60, 40, 30), (255, 250, 235)) if light else ((255, 250, 235), (50, 24, 50))
    x0, y0 = (120 - (6 * len(word) - 1) * 2) // 2, 13

    def letter(x, y):
        gx, gy = (x - x0) // 2, (y - y0) // 2
        return x >= x0 and y >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1"
    count = grade if grade < 9 else 0
    stars = [star_at(60 + (i - (count - 1) / 2) * 13, 20, 6) for i in range(count)]
    mark = (lambda x, y: letter(x, y)) if lang == "EN" else (lambda x, y: any(m(x + 0.5, y + 0.5) for m in stars) or (not count and abs(y - 19.5) < 1.5 and abs(x - 59.5) < 10))

    def pixel(x, y):
        if min(x, y, 119 - x, 39 - y) < 2:
            return (255, 236, 190, 255)
        if mark(x, y):
            return (*ink, 255)
        if lang == "EN" and letter(x - 1, y - 1):
            return (*shade, 255)
        t = (x / 120 + y / 40) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


for lang in ("EN", "CN_SIMPLIFIED"):
    for grade in GRADES:
        picture(f"Localization/{lang}/Texture/qualifying/rank_name_{grade}.png", 120, 40, name_plate(grade, lang))


# ---- page 300's mode card with its grade effects ----
def effects():
    # Each grade's glow lies behind its name plate, round its rim, not over the name.
    names = "".join(sprite(f"name_{i}", "0,-70,-2", "108,42,1", f"#{(40 + i * 25):02X}D0FFA0", 45, sliced=True, active=False) for i in range(1, 9))
    icons = "".join(obj(f"duanwei {i}", "0,0,0.2", f'<UISprite atlasPath="{W}" spriteName="row" type="Sliced" color="#FFD0{(60 + i * 40):02X}90" depth="43" />', scale=f"{120 + i * 10},{120 + i * 10},1", active=False) for i in range(1, 5))
    return obj("nameeff", "0,0,0", names) + obj("iconeff", "0,0,0", icons)


card = obj("modeCell", "0,0,0", '<uiQualifyingMode2Item /><uiQualifyingEffect />'
           + sprite("frame", "0,0,3", "300,380,1", "#23264AF8", 40, sliced=True)
           + obj("ClassicTitle", "0,160,-1", sprite("bg", "0,0,0.5", "220,36,1", "#C04890FF", 44, sliced=True) + label("text", "0,0,-1", 18, 46))
           + obj("BubbleTitle", "0,160,-1", sprite("bg", "0,0,0.5", "220,36,1", "#4878C0FF", 44, sliced=True) + label("text", "0,0,-1", 18, 46), active=False)
           + obj("icon", "0,60,-1", texture("iconBg", "0,0,1", "150,150,1", 41) + texture("icon", "0,0,-1", "110,110,1", 45)
                 + label("lv", "0,-60,-1", 16, 47, active=False)
                 + sprite("LegendFx", "0,0,0.5", "130,130,1", "#FF60C040", 42, sliced=True) + sprite("CommonFx", "0,0,0.5", "130,130,1", "#60A0FF40", 42, sliced=True, active=False)
                 + effects())
           + obj("content", "0,0,0", stars("3star", 3, "0,-60,-1").replace('active="false"', '') + stars("2star", 2, "0,-60,-1").replace('active="false"', '')
                 # The grade's name plate hangs from the emblem's foot, above the star row rather than behind it.
                 + obj("Information", "0,-40,0", texture("rank", "0,30,-1", "96,32,1", 46) + label("score", "0,-45,-1", 16, 47, colour="#FFE070FF")
                       + label("winrate", "0,-75,-1", 16, 47) + label("totalgamenum", "0,-100,-1", 16, 47))))
write("ui/prefab/qualifying/QualifyingModeCard.prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
      "<!-- The second ladder's mode card with its grade effects. Made by tools/content/make_qualify_assets.py. -->\n"
      "<Objects>\n" + obj("QualifyingModeCard", "0,0,-40", '<UIPanel depth="40" />' + card).replace('<Object name="QualifyingModeCard" position="0,0,-40">', '<Object name="QualifyingModeCard" position="0,0,-40" layer="ui">', 1) + "\n</Objects>\n")
