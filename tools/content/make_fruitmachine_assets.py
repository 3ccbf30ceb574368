#!/usr/bin/env python3
"""Writes the fruit machine's atlas: eight fruits drawn with the kit (an apple, an orange, a mango, a bell, a melon
slice, a star, a seven and a bar plate), three place badges (medals on ribbons with their place), a lamp glow, white and the bet unit's plate."""
import math
import os

from contentkit import GLYPHS, disc_at, lift, near_segment, oval_at, outlined, plate_picture, png, polygon, star_at, stroke, union, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W, H = 512, 128
FRUIT = 64
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

SHINE = (255, 255, 250)
LEAF, STEM = (70, 180, 70), (110, 70, 40)


def leaf_at(x0, y0, x1, y1, w):
    """A leaf's test: a lens from one tip to the other, w wide at its middle."""
    length = math.hypot(x1 - x0, y1 - y0)
    return lambda x, y: near_segment(x, y, x0, y0, x1, y1) <= w / 2 * (1 - (2 * (((x - x0) * (x1 - x0) + (y - y0) * (y1 - y0)) / length ** 2) - 1) ** 2)


def apple():
    body = union(disc_at(25, 36, 17), disc_at(39, 36, 17), oval_at(32, 44, 18, 13))
    shape = lambda x, y: body(x, y) and not oval_at(32, 18, 5, 4)(x, y)
    return ([(stroke([(32, 22), (33, 14), (36, 9)], 3), STEM)] + outlined(shape, (220, 40, 40))
            + [(leaf_at(35, 14, 50, 10, 8), LEAF, lift(LEAF, 0.55)), (oval_at(22, 30, 3.5, 6), SHINE)])


def orange():
    peel = (250, 150, 30)
    body = disc_at(32, 36, 21)
    dimples = lambda x, y: body(x, y) and (int(x) * 7 + int(y) * 13) % 17 == 0
    return (outlined(body, peel) + [(dimples, lift(peel, 0.8)), (disc_at(32, 17, 3), lift(LEAF, 0.7)),
            (leaf_at(33, 16, 47, 9, 8), LEAF, lift(LEAF, 0.55)), (oval_at(23, 28, 3.5, 5.5), SHINE)])


def mango():
    skin = (250, 200, 50)
    body = lambda x, y: oval_at(0, 0, 14, 22)(*turned(x - 32, y - 36, 0.6))
    blush = lambda x, y: body(x, y) and oval_at(40, 42, 11, 12)(x, y)
    return (outlined(body, skin) + [(blush, (250, 130, 60)), (stroke([(26, 17), (24, 11)], 3), STEM),
            (leaf_at(25, 13, 12, 8, 7), LEAF, lift(LEAF, 0.55)), (oval_at(25, 28, 3, 6), SHINE)])


def turned(dx, dy, a):
    """A point's offset turned back by a radians, to test a turned shape by its upright one."""
    return dx * math.cos(a) + dy * math.sin(a), -dx * math.sin(a) + dy * math.cos(a)


def bell():
    gold = (250, 200, 40)
    dome = union(disc_at(32, 24, 12), polygon([(20, 24), (44, 24), (50, 46), (14, 46)]))
    lip = oval_at(32, 47, 20, 4.5)
    return ([(disc_at(32, 10, 3.5), lift(gold, 0.6))] + outlined(dome, gold) + outlined(lip, lift(gold, 0.85))
            + [(disc_at(32, 53, 5), lift(gold, 0.55)), (polygon([(23, 26), (27, 20), (27, 42), (21, 42)]), lift(gold, 1.25))])


def melon():
    rind, flesh = (60, 160, 60), (240, 70, 90)
    whole = lambda x, y: y >= 18 and math.hypot(x - 32, y - 18) <= 30
    pale = lambda x, y: y >= 18 and math.hypot(x - 32, y - 18) <= 25.5
    red = lambda x, y: y >= 18 and math.hypot(x - 32, y - 18) <= 23
    seeds = [oval_at(sx, sy, 1.5, 2.4) for sx, sy in ((19, 25), (32, 27), (45, 25), (25, 34), (39, 34), (32, 21.5))]
    return (outlined(whole, rind) + [(pale, (230, 250, 200)), (red, flesh), (lambda x, y: red(x, y) and y < 19.8, lift(flesh, 1.2))]
            + [(s, (40, 30, 30)) for s in seeds])


def star():
    gold = (250, 220, 60)
    return outlined(star_at(32, 34, 28), gold) + [(star_at(32, 34, 12), lift(gold, 1.2)), (star_at(46, 12, 4), SHINE), (star_at(14, 52, 3), SHINE)]


def seven():
    pink = (230, 50, 160)
    seven_at = stroke([(14, 14), (48, 14), (28, 54)], 11)
    return ([(lambda x, y: seven_at(x - 2, y - 2), (90, 20, 70))] + outlined(seven_at, pink)
            + [(stroke([(13, 12), (44, 12)], 2), lift(pink, 1.3)), (stroke([(44, 17), (29, 48)], 2), lift(pink, 1.3))])


def bar():
    blue = (60, 130, 240)
    plate = polygon([(4, 16), (60, 16), (60, 48), (4, 48)])
    scale, word = 3, "BAR"
    x0, y0 = 32 - (6 * len(word) - 1) * scale / 2, 32 - 3.5 * scale

    def letters(x, y):
        gx, gy = int((x - x0) // scale), int((y - y0) // scale)
        return x >= x0 and y >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1"
    return (outlined(plate, blue) + [(polygon([(6, 18), (58, 18), (58, 22), (6, 22)]), lift(blue, 1.3)),
            (lambda x, y: letters(x - 1, y - 1), (20, 40, 100)), (letters, (255, 250, 235))])


fruits = [("apple", apple()), ("orange", orange()), ("mango", mango()), ("bell", bell()),
          ("melon", melon()), ("star", star()), ("seven", seven()), ("bar", bar())]
for k, (name, parts) in enumerate(fruits):
    pixel = plate_picture(parts, None, FRUIT)
    for j in range(FRUIT):
        for i in range(FRUIT):
            img[j][k * FRUIT + i] = pixel(i, j)
    sprites.append((k * FRUIT, 0, FRUIT, FRUIT, name))


def medal(place, colour, edge, ribbon):
    """A place badge's parts: a medal of its metal hung from a two-coloured ribbon, a lighter ring inside its rim and
    its place in the pixel font across it."""
    digit, scale = str(place), 3
    x0, y0 = 32 - 5 * scale / 2, 42 - 7 * scale / 2

    def number(x, y):
        gx, gy = int((x - x0) // scale), int((y - y0) // scale)
        return x >= x0 and y >= y0 and gx < 5 and gy < 7 and GLYPHS[digit][gy][gx] == "1"
    tails = [(polygon([(14, 0), (26, 0), (34, 24), (24, 26)]), ribbon), (polygon([(50, 0), (38, 0), (30, 24), (40, 26)]), lift(ribbon, 0.7))]
    return (tails + outlined(disc_at(32, 42, 21), colour, 3) + [(lambda x, y: 14.5 <= math.hypot(x - 32, y - 42) <= 16.5, lift(colour, 1.25)),
            (lambda x, y: number(x - 1, y - 1), lift(edge, 1.2)), (number, edge), (oval_at(22, 32, 3, 4.5), SHINE)])


for k, (name, colour, edge, ribbon) in enumerate((("1st", (250, 200, 40), (150, 100, 0), (220, 50, 70)), ("2nd", (200, 210, 230), (90, 100, 120), (60, 110, 220)),
                                                  ("3rd", (210, 130, 70), (110, 50, 15), (60, 170, 90)))):
    pixel = plate_picture(medal(k + 1, colour, edge, ribbon), None, 30)
    for j in range(30):
        for i in range(30):
            img[64 + j][64 + k * 32 + i] = pixel(i, j)
    sprites.append((64 + k * 32, 64, 30, 30, name))
for j in range(32):
    for i in range(32):
        d = ((i - 15.5) ** 2 + (j - 15.5) ** 2) ** 0.5
        img[64 + j][i] = (255, 250, 190, max(0, int(255 * (1 - d / 16))))
sprites.append((0, 64, 32, 32, "glow"))
for j in range(4):
    for i in range(4):
        img[64 + j][40 + i] = (255, 255, 255, 255)
sprites.append((40, 64, 4, 4, "white"))
# The bet unit's plate, sliced: dark enough that its caption reads when the popup greys an unchosen unit.
for j in range(24):
    for i in range(24):
        edge = min(i, j, 23 - i, 23 - j) < 3
        img[64 + j][160 + i] = (170, 190, 255, 255) if edge else (34, 38, 90, 255)
sprites.append((160, 64, 24, 24, "unit"))
BORDERS = {"unit": 6}

os.makedirs(os.path.join(ROOT, "ui", "fruitmachine"), exist_ok=True)
png(os.path.join(ROOT, "ui", "fruitmachine", "fruitmachine.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "fruitmachine", "fruitmachine.atlas"), "The fruit machine's sprites; made by tools/content/make_fruitmachine_assets.py", [(x, y, w, h, BORDERS.get(n, 0), n) for x, y, w, h, n in sprites])
