#!/usr/bin/env python3
"""Writes the pictures of goods that had none: under content/ModelItems/ the two make-up faces of the flash
sale, Starlit Face (blue lids, stars at the eyes) and Radiant Face (a golden glow, rosy cheeks), each a
made-up face on a round plate, drawn at 3 x 3 samples a pixel; and the star shop's entry, a treasure chest
spilling stars (content/ui/starshop/entry.png); and the worn items' icons, each drawn by its body part (a hairdo,
a top, a dress, a skirt or trousers, shoes or boots, gloves, wings, a board, a whole outfit) in its colour on a
round plate, where they were plain squares of that colour; and the props that were plain squares or discs under
content/Texture/Props/: the lucky charm (a four-leaf clover), the loudspeaker and the world horn (a megaphone and
a curled horn) and the bunny and kitten cards (cards with a bunny's and a kitten's head). The plate and the
worn items' shapes are the content kit's."""
import math

from contentkit import PLATE_DARK, PLATE_LIGHT, disc_at, picture, plate_picture, polygon, smoothed, star_at, worn_picture

SIZE = 64


def face(lids, cheeks, lips, plate, marks, skin=(250, 216, 190)):
    """A face's pixel(x, y): a plate, the hair, the face of its skin with its lids, eyes, cheeks and lips, then the
    marks (a list of tests with their colours) over it."""
    hair = (90, 56, 40)

    def ellipse(cx, cy, rx, ry):
        return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1

    parts = [(ellipse(32, 32, 31.5, 31.5), plate[0]), (ellipse(32, 32, 28.5, 28.5), plate[1]),
             (ellipse(32, 30, 20, 22), hair), (ellipse(32, 35, 15, 18), skin),
             (lambda x, y: ellipse(32, 22, 17, 10)(x, y) and y < 24, hair),
             (ellipse(25, 32, 5, 3), lids), (ellipse(39, 32, 5, 3), lids),
             (ellipse(25, 33.5, 2.6, 2.2), (40, 30, 50)), (ellipse(39, 33.5, 2.6, 2.2), (40, 30, 50)),
             (ellipse(24.2, 32.8, 0.9, 0.9), (255, 255, 255)), (ellipse(38.2, 32.8, 0.9, 0.9), (255, 255, 255)),
             (ellipse(22, 40, 3.5, 2.2), cheeks), (ellipse(42, 40, 3.5, 2.2), cheeks),
             (ellipse(32, 45, 4.5, 1.8), lips)] + marks

    def sample(x, y):
        colour = None
        for test, c in parts:
            if test(x, y):
                colour = c
        return colour

    return smoothed(sample)


def glow(cx, cy, r0, r1):
    """A ring's test: the halo of a radiant face."""
    return lambda x, y: r0 <= math.hypot(x - cx, y - cy) <= r1


def chest(size):
    """The star shop's entry picture: a chest with a gold band and lock, its lid open, stars rising from it, on a purple glow."""
    def pixel(x, y):
        u, v = x / size, y / size
        for sx, sy, r in ((0.3, 0.2, 0.07), (0.55, 0.12, 0.09), (0.75, 0.27, 0.06), (0.45, 0.33, 0.05)):
            if star_at(sx * size, sy * size, r * size)(x, y):
                return (255, 236, 120, 255)
        if 0.14 <= u <= 0.86 and 0.52 <= v <= 0.88:
            if abs(u - 0.5) < 0.06 and 0.56 <= v <= 0.7:
                return (90, 60, 20, 255) if abs(u - 0.5) < 0.025 and 0.6 <= v <= 0.66 else (255, 210, 70, 255)
            if v < 0.57 or v > 0.83 or u < 0.19 or u > 0.81:
                return (230, 180, 50, 255)
            return (150, 80, 40, 255) if int(v * size) % 12 else (120, 60, 30, 255)
        if 0.12 <= u <= 0.88 and 0.4 <= v < 0.52 and v > 0.52 - (0.12 * (1 - abs(u - 0.5) * 2.2)):
            return (180, 100, 50, 255) if 0.2 < u < 0.8 else (230, 180, 50, 255)
        d = math.hypot(u - 0.5, v - 0.55)
        glow = max(0.0, 1 - d / 0.6)
        return (int(60 + 140 * glow), int(40 + 100 * glow), int(140 + 110 * glow), 255)
    return pixel


# The worn items that had a plain square: (sex, category, index), the shape drawn and the colour. The category's
# shape fits the body part; a few items of a part take another (a dress, boots, tights, a bun, stripes).
WORN = [
    ((3, 30, 1), "board", (136, 68, 204)), ((3, 30, 10001), "board", (34, 170, 204)), ((2, 13, 0), "briefs", (238, 221, 204)), ((2, 13, 29), "skirt", (51, 68, 204)),
    ((2, 8, 0), "hands", (246, 213, 190)), ((2, 80, 1), "outfit", (51, 204, 85)), ((2, 7, 19), "blouse", (255, 102, 170)),
    ((2, 7, 22), "stripes", (230, 230, 230)), ((2, 7, 20), "jacket", (51, 204, 85)), ((2, 7, 21), "jacket", (200, 50, 50)),
    ((2, 2, 4), "bob", (107, 46, 31)), ((2, 15, 4), "boots", (190, 190, 200)), ((2, 15, 3), "pumps", (34, 34, 34)),
    ((2, 12, 25001), "wings", (136, 194, 255)), ((2, 12, 25000), "wings", (255, 224, 102)),
    ((6, 13, 2), "shorts", (51, 85, 204)), ((6, 7, 3), "dress", (242, 200, 75)), ((6, 7, 2), "tee", (47, 111, 208)),
    ((6, 2, 4), "crop", (74, 42, 24)), ((6, 15, 2), "sneakers", (238, 238, 238)), ((7, 13, 2), "tights", (245, 160, 192)),
    ((7, 7, 4), "dress", (176, 48, 90)), ((7, 7, 3), "dress", (232, 106, 168)), ((7, 2, 3), "buns", (122, 58, 32)),
    ((7, 15, 2), "sneakers", (208, 64, 64)), ((1, 13, 2), "trousers", (68, 68, 68)), ((1, 8, 0), "hands", (232, 184, 148)),
    ((1, 7, 38), "tee", (34, 119, 221)), ((1, 2, 5), "crop", (43, 27, 16)), ((1, 15, 7), "sneakers", (17, 17, 17)),
]

# The faces that had a plain square: a face of the item's skin.
FACES = [((2, 5, 1), (240, 200, 168)), ((6, 5, 2), (240, 200, 168)), ((7, 5, 2), (242, 204, 176)), ((1, 5, 1), (232, 184, 148))]


def clover():
    """The lucky charm: four heart-shaped green leaves round a centre, a curved stem."""
    leaves = []
    for dx, dy in ((-1, -1), (1, -1), (-1, 1), (1, 1)):
        cx, cy = 32 + dx * 9, 28 + dy * 9
        leaves.append(disc_at(cx - dy * 3.5, cy + dx * 3.5, 7.5))
        leaves.append(disc_at(cx + dy * 3.5, cy - dx * 3.5, 7.5))
    green, dark = (60, 180, 80), (30, 110, 50)
    stem = lambda x, y: 34 <= y <= 54 and abs(x - (32 + (y - 34) ** 2 / 60)) < 1.8
    return [(stem, dark)] + [(leaf, green) for leaf in leaves] + [
        (lambda x, y: any(disc_at(32 + dx * 9, 28 + dy * 9, 3)(x, y) for dx in (-1, 1) for dy in (-1, 1)), (120, 220, 120)),
        (disc_at(32, 28, 3), dark)]


def megaphone(body, rim):
    """A loudspeaker: a cone opening to the right, its handle below and three sound arcs."""
    cone = polygon([(12, 27), (22, 27), (44, 14), (44, 50), (22, 37), (12, 37)])
    mouth = lambda x, y: ((x - 44) / 4) ** 2 + ((y - 32) / 18) ** 2 <= 1
    handle = polygon([(20, 37), (25, 37), (27, 47), (22, 47)])
    arcs = lambda x, y: x > 49 and any(abs(math.hypot(x - 44, y - 32) - r) < 1.3 for r in (9, 14)) and abs(y - 32) < (x - 44) * 0.9
    return [(handle, (80, 70, 90)), (cone, body), (mouth, rim), (polygon([(12, 27), (17, 27), (17, 37), (12, 37)]), rim),
            (arcs, (255, 250, 220))]


def horn(body, rim):
    """The world horn: a tube widening from its mouthpiece to a flared bell, a ring of tubing under it."""
    flare = polygon([(10, 30), (16, 30), (34, 26), (46, 16), (50, 16), (50, 48), (46, 48), (34, 38), (16, 34), (10, 34)])
    mouth = lambda x, y: ((x - 49) / 3.5) ** 2 + ((y - 32) / 16) ** 2 <= 1
    ring = lambda x, y: 5 <= math.hypot(x - 26, y - 44) <= 8
    band = polygon([(30, 27), (33, 26), (33, 38), (30, 37)])
    return [(ring, body), (flare, body), (band, rim), (mouth, rim), (polygon([(8, 29), (11, 29), (11, 35), (8, 35)]), rim)]


def bunny_card():
    """The bunny card: a pink card with a white bunny's head, its long ears and pink inner ears."""
    card = polygon([(14, 10), (50, 10), (50, 54), (14, 54)])
    edge = lambda x, y: card(x, y) and not polygon([(17, 13), (47, 13), (47, 51), (17, 51)])(x, y)
    head = lambda x, y: ((x - 32) / 11) ** 2 + ((y - 38) / 9) ** 2 <= 1
    ear = lambda cx: (lambda x, y: ((x - cx) / 4) ** 2 + ((y - 23) / 10) ** 2 <= 1)
    inner = lambda cx: (lambda x, y: ((x - cx) / 1.8) ** 2 + ((y - 23) / 7) ** 2 <= 1)
    white, pink = (255, 255, 255), (250, 150, 190)
    return [(card, (236, 110, 170)), (edge, (255, 214, 232)), (ear(27), white), (ear(37), white), (inner(27), pink), (inner(37), pink),
            (head, white), (disc_at(28, 36, 1.5), (50, 40, 60)), (disc_at(36, 36, 1.5), (50, 40, 60)), (disc_at(32, 40, 1.5), pink)]


def kitten_card():
    """The kitten card: a violet card with an orange kitten's head, its pointed ears, eyes, nose and whiskers."""
    card = polygon([(14, 10), (50, 10), (50, 54), (14, 54)])
    edge = lambda x, y: card(x, y) and not polygon([(17, 13), (47, 13), (47, 51), (17, 51)])(x, y)
    head = lambda x, y: ((x - 32) / 12) ** 2 + ((y - 35) / 10) ** 2 <= 1
    ears = lambda x, y: polygon([(21, 31), (23, 18), (30, 27)])(x, y) or polygon([(43, 31), (41, 18), (34, 27)])(x, y)
    inner = lambda x, y: polygon([(23, 28), (24, 21), (28, 26)])(x, y) or polygon([(41, 28), (40, 21), (36, 26)])(x, y)
    orange, pink, ink = (250, 160, 70), (250, 170, 190), (50, 40, 60)
    whiskers = lambda x, y: any(abs(y - (38 + k * 2) - (x - 32) * 0.1 * k * (1 if x > 32 else -1)) < 0.5 and 11 < abs(x - 32) < 17 for k in (-1, 1))
    return [(card, (150, 110, 215)), (edge, (225, 210, 250)), (ears, orange), (inner, pink), (head, orange),
            (disc_at(27, 34, 1.8), ink), (disc_at(37, 34, 1.8), ink), (disc_at(32, 38, 1.4), pink), (whiskers, ink)]


# The props that had a plain square or disc: the lucky charm, the loudspeaker, the world horn and the bunny and kitten cards.
PROPS = {10007: (clover(), PLATE_DARK), 20001: (megaphone((250, 140, 60), (255, 210, 120)), PLATE_DARK),
         20002: (horn((90, 120, 250), (250, 220, 110)), PLATE_LIGHT), 21001: (bunny_card(), PLATE_DARK), 21002: (kitten_card(), PLATE_DARK)}


def icon_path(sex, category, index):
    return f"ModelItems/{sex}/{category:02d}/{index:05d}/icon.png"


def main():
    gold = (255, 220, 90)
    picture("ModelItems/2/05/00002/icon.png", SIZE, SIZE,
            face((110, 150, 240), (250, 170, 190), (210, 80, 120), ((60, 50, 120), (120, 130, 220)),
                 [(star_at(16, 27, 4.5), gold), (star_at(48, 27, 4.5), gold), (star_at(44, 17, 3), (255, 250, 220))]))
    picture("ModelItems/2/05/00003/icon.png", SIZE, SIZE,
            face((230, 170, 90), (255, 130, 150), (230, 60, 90), ((150, 80, 30), (250, 210, 120)),
                 [(glow(32, 33, 26, 27.5), gold), (star_at(14, 14, 3.5), (255, 250, 220)), (star_at(51, 50, 3.5), (255, 250, 220))]))
    picture("ui/starshop/entry.png", 128, 128, chest(128))
    for item, shape, colour in WORN:
        picture(icon_path(*item), SIZE, SIZE, worn_picture(shape, colour))
    for item, skin in FACES:
        picture(icon_path(*item), SIZE, SIZE, face((200, 170, 160), (245, 160, 170), (200, 90, 110), ((70, 70, 120), (200, 196, 232)), [], skin))
    for item, (parts, plate) in PROPS.items():
        picture(f"Texture/Props/{item:05d}.png", SIZE, SIZE, plate_picture(parts, plate))


if __name__ == "__main__":
    main()
