#!/usr/bin/env python3
"""Writes the pictures of goods that had none: under content/ModelItems/ the two make-up faces of the flash
sale, Starlit Face (blue lids, stars at the eyes) and Radiant Face (a golden glow, rosy cheeks), each a
made-up face on a round plate, drawn at 3 x 3 samples a pixel; and the star shop's entry, a treasure chest
spilling stars (content/ui/starshop/entry.png)."""
import math

from contentkit import picture

SIZE = 64


def face(lids, cheeks, lips, plate, marks):
    """A face's pixel(x, y): a plate, the hair, the face with its lids, eyes, cheeks and lips, then the marks
    (a list of tests with their colours) over it."""
    skin, hair = (250, 216, 190), (90, 56, 40)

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

    def pixel(px, py):
        got = [sample(px + (i + 0.5) / 3, py + (j + 0.5) / 3) for i in range(3) for j in range(3)]
        held = [c for c in got if c is not None]
        if not held:
            return (0, 0, 0, 0)
        return tuple(sum(c[n] for c in held) // len(held) for n in range(3)) + (255 * len(held) // 9,)
    return pixel


def star(cx, cy, r):
    """A five-pointed star's test."""
    def inside(x, y):
        dx, dy = x - cx, y - cy
        d = math.hypot(dx, dy)
        if d > r:
            return False
        a = math.atan2(dy, dx) + math.pi / 2
        edge = r * (0.45 + 0.55 * abs(math.cos(2.5 * a)) ** 3)
        return d <= edge
    return inside


def glow(cx, cy, r0, r1):
    """A ring's test: the halo of a radiant face."""
    return lambda x, y: r0 <= math.hypot(x - cx, y - cy) <= r1


def chest(size):
    """The star shop's entry picture: a chest with a gold band and lock, its lid open, stars rising from it, on a purple glow."""
    def pixel(x, y):
        u, v = x / size, y / size
        for sx, sy, r in ((0.3, 0.2, 0.07), (0.55, 0.12, 0.09), (0.75, 0.27, 0.06), (0.45, 0.33, 0.05)):
            if star(sx * size, sy * size, r * size)(x, y):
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


def main():
    gold = (255, 220, 90)
    picture("ModelItems/2/05/00002/icon.png", SIZE, SIZE,
            face((110, 150, 240), (250, 170, 190), (210, 80, 120), ((60, 50, 120), (120, 130, 220)),
                 [(star(16, 27, 4.5), gold), (star(48, 27, 4.5), gold), (star(44, 17, 3), (255, 250, 220))]))
    picture("ModelItems/2/05/00003/icon.png", SIZE, SIZE,
            face((230, 170, 90), (255, 130, 150), (230, 60, 90), ((150, 80, 30), (250, 210, 120)),
                 [(glow(32, 33, 26, 27.5), gold), (star(14, 14, 3.5), (255, 250, 220)), (star(51, 50, 3.5), (255, 250, 220))]))
    picture("ui/starshop/entry.png", 128, 128, chest(128))


if __name__ == "__main__":
    main()
