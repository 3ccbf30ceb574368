#!/usr/bin/env python3
"""Writes the single-player stage panel's atlas "ui/GameStage/gameStagePVE": the panel and button
frames, the stars earned and not yet earned, the pass and fail marks and the pause sign."""
import math
import os

from contentkit import png

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "GameStage")


def box(border, outer, inner, alpha=255):
    def paint(x, y, w, h):
        edge = min(x, y, w - 1 - x, h - 1 - y) < border
        return (*(outer if edge else inner), 255 if edge else alpha)
    return paint


def star(colour):
    def paint(x, y, w, h):
        cx, cy, outer, inner = (w - 1) / 2, (h - 1) / 2 + 1, w / 2, w / 5
        points = [(cx + (outer if k % 2 == 0 else inner) * math.sin(k * math.pi / 5),
                   cy - (outer if k % 2 == 0 else inner) * math.cos(k * math.pi / 5)) for k in range(10)]
        inside = False
        for (x1, y1), (x2, y2) in zip(points, points[1:] + points[:1]):
            if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
                inside = not inside
        return (*colour, 255) if inside else (0, 0, 0, 0)
    return paint


def check(x, y, w, h):
    on = abs(y - (h - 4 - abs(x - 5))) <= 1 if x <= 5 else abs(y - (h - 4 - (x - 5))) <= 1
    return (60, 220, 90, 255) if on and 2 <= x <= w - 2 else (20, 60, 30, 200)


def cross(x, y, w, h):
    on = (abs(x - y) <= 1 or abs(x - (w - 1 - y)) <= 1) and 2 <= x <= w - 3 and 2 <= y <= h - 3
    return (235, 60, 60, 255) if on else (70, 20, 20, 200)


def pause(x, y, w, h):
    bars = 7 <= y <= h - 8 and (7 <= x <= 10 or w - 11 <= x <= w - 8)
    edge = min(x, y, w - 1 - x, h - 1 - y) < 3
    return (255, 255, 255, 255) if bars else ((40, 60, 160, 255) if edge else (90, 140, 230, 255))


# name: (width, height, border, painter)
SPRITES = {
    "panel": (24, 24, 6, box(6, (200, 150, 40), (20, 20, 50), 220)),
    "button": (24, 24, 8, box(8, (40, 60, 160), (90, 140, 230))),
    "star": (24, 24, 0, star((250, 210, 40))),
    "starBg": (24, 24, 0, star((90, 90, 110))),
    "pass": (16, 16, 0, check),
    "failed": (16, 16, 0, cross),
    "pause": (28, 28, 0, pause),
}


def main():
    width, placed, x = 0, [], 0
    for name, (w, h, b, paint) in SPRITES.items():
        placed.append((x, w, h, b, name, paint))
        x += w + 2
    width, height = x, max(h for _, _, h, _, _, _ in placed)

    def pixel(px, py):
        for sx, w, h, _, _, paint in placed:
            if sx <= px < sx + w and py < h:
                return paint(px - sx, py, w, h)
        return (0, 0, 0, 0)

    png(os.path.join(ROOT, "gameStagePVE.png"), width, height, pixel)
    with open(os.path.join(ROOT, "gameStagePVE.atlas"), "w") as f:
        f.write("# ui/GameStage/gameStagePVE; made by tools/content/make_pve_panel_assets.py\n")
        f.write("texture gameStagePVE.png\n")
        for sx, w, h, b, name, _ in placed:
            f.write(f"sprite {sx} 0 {w} {h} {b} {b} {b} {b} {name}\n")


if __name__ == "__main__":
    main()
