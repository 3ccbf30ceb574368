#!/usr/bin/env python3
"""Writes the day's posters under content/ui/personal/activity/web/, the pictures the web server hands the
poster window (27) at login: each names what it announces in large letters, with a line under it, in its
own colours, with a dancer and the feature's motif: the diamond membership (a cut diamond) and the wish
fountain (a fountain under falling stars)."""
import math

from contentkit import GLYPHS, dancer_picture, picture

W, H = 640, 400


def text_at(x, y, k):
    """The test of the pixel font's lines: True where (x, y) falls on a letter of one of the lines, each
    line (text, left, top, scale) drawn in the 5 x 7 font at that scale."""
    def on(line):
        words, left, top, scale = line
        gx, gy = (x - left) // scale, (y - top) // scale
        if gx < 0 or gy < 0 or gy >= 7 or gx >= 6 * len(words) - 1 or gx % 6 == 5:
            return False
        return GLYPHS[words[gx // 6]][gy][gx % 6] == "1"
    return any(on(line) for line in k)


def centred(words, top, scale, middle=W // 2):
    return (words, middle - (6 * len(words) - 1) * scale // 2, top, scale)


def diamond(cx, cy, r):
    """A cut diamond's pixel colour at a point, or None outside it: a crown of facets over a pointed pavilion."""
    def at(x, y):
        dx, dy = x - cx, y - cy
        top, girdle = -0.55 * r, -0.15 * r
        if dy < top or dy > r:
            return None
        if dy < girdle:
            half = r * (0.55 + 0.45 * (dy - top) / (girdle - top))
        else:
            half = r * (1 - (dy - girdle) / (r - girdle))
        if abs(dx) > half:
            return None
        facet = int((dx / r + 1) * 3) + (0 if dy < girdle else 7)
        light = (0.8 + 0.2 * math.cos(facet * 1.3)) if dy < girdle else (0.7 + 0.2 * math.cos(facet * 0.9))
        edge = abs(dy - girdle) < 1.5 or abs(abs(dx) - half) < 1.5
        if edge:
            return (235, 250, 255)
        return (int(150 * light + 60), int(190 * light + 60), 255)
    return at


def fountain(cx, base):
    """A fountain's pixel colour at a point, or None: a stone bowl on a stem, water rising and falling in arcs."""
    def at(x, y):
        dx, dy = x - cx, y - base
        if -70 <= dy <= -40 and abs(dx) < 80 - (dy + 70) * 0.6:
            return (200, 190, 220) if dy > -44 or dy < -66 else (160, 150, 190)
        if -40 < dy <= 0 and abs(dx) < 16:
            return (170, 160, 200)
        if 0 < dy <= 10 and abs(dx) < 40:
            return (150, 140, 180)
        for side in (-1, 1):
            for reach in (50, 70):
                # A jet up from the bowl's middle, bending down into the bowl's rim.
                t = side * dx / reach
                if 0 <= t <= 1:
                    arc = -70 - 90 * math.sin(math.pi * t) * (1 if reach == 70 else 0.7)
                    if abs(dy - arc) < 3:
                        return (150, 230, 255)
        if abs(dx) < 3 and -170 < dy < -70:
            return (190, 245, 255)
        return None
    return at


def stars(points, size):
    """Four-pointed star sparkles at the points."""
    def at(x, y):
        for sx, sy in points:
            ax, ay = abs(x - sx), abs(y - sy)
            if (ax < 1.5 and ay < size) or (ay < 1.5 and ax < size) or ax + ay < size * 0.35:
                return (255, 246, 200)
        return None
    return at


def poster(a, b, title, line, motif, dancer, band):
    """A poster's pixel(x, y): a gradient from a to b, a light band behind the title, the motif and the dancer,
    then the title with its shadow and the line under it."""
    title_lines = [centred(title, 34, 7)]
    sub_lines = [centred(line, 352, 3)]

    def pixel(x, y):
        if min(x, y, W - 1 - x, H - 1 - y) < 4:
            return (255, 226, 150, 255)
        if text_at(x, y, title_lines):
            return (255, 250, 235, 255)
        if text_at(x - 4, y - 4, title_lines):
            return (50, 20, 60, 255)
        if text_at(x, y, sub_lines):
            return (255, 232, 120, 255)
        for draw in motif:
            c = draw(x, y)
            if c is not None:
                return (*c, 255)
        c = dancer(x, y)
        if c is not None:
            return c
        t = (x / W + y / H) / 2
        base = tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3))
        if 22 <= y <= 98 or 340 <= y <= 378:
            base = tuple(int(base[i] * 0.55 + band[i] * 0.45) for i in range(3))
        return (*base, 255)
    return pixel


def dancer_at(left, top, w, h, **look):
    figure = dancer_picture(w, h, (0, 0, 0), (0, 0, 0), backdrop=False, **look)

    def at(x, y):
        if not (left <= x < left + w and top <= y < top + h):
            return None
        c = figure(x - left, y - top)
        return c if c[3] else None
    return at


def main():
    sparkle = stars([(90, 130), (560, 120), (470, 300), (140, 320), (600, 250)], 9)
    picture("ui/personal/activity/web/poster_member.png", W, H,
            poster((70, 40, 150), (40, 120, 220), "DIAMOND MEMBER", "VIP GIFTS EVERY DAY",
                   [sparkle, diamond(430, 225, 95)], dancer_at(110, 110, 120, 216, dress=(90, 200, 255), hair=(60, 40, 90)), (30, 20, 80)))
    falling = stars([(120, 120), (200, 160), (400, 115), (520, 150), (580, 210), (455, 250), (330, 135)], 8)
    picture("ui/personal/activity/web/poster_wish.png", W, H,
            poster((30, 140, 170), (230, 100, 170), "WISH FOUNTAIN", "MAKE A WISH TODAY",
                   [falling, fountain(430, 320)], dancer_at(120, 112, 120, 216, dress=(255, 130, 190), mirror=True), (20, 60, 90)))


if __name__ == "__main__":
    main()
