#!/usr/bin/env python3
"""Writes the sample worn items, body skins, face textures and item icons under content/ (plain zlib PNGs)."""
import os
from contentkit import png

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

def hexrgb(h):
    return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))

def solid(path, colour, size=4):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    rgb = hexrgb(colour)
    png(path, size, size, lambda x, y: (*rgb, 255))

def face(path, eye_rows):
    """An 8 x 8 face overlay: see-through but for dark eyes on the given rows."""
    os.makedirs(os.path.dirname(path), exist_ok=True)
    def pixel(x, y):
        return (30, 20, 20, 255) if y in eye_rows and x in (2, 5) else (0, 0, 0, 0)
    png(path, 8, 8, pixel)

SKIN_TONES = ["#F6D5BE", "#E8B894", "#C98E66", "#9A643F", "#6B4226"]

def skins():
    for body, digit in (("boy", 1), ("girl", 2)):
        for cate in (5, 7, 13):
            for skin, tone in enumerate(SKIN_TONES, start=1):
                solid(os.path.join(CONTENT, "Model", body, "Texture", f"{digit}{cate:02d}00001_{skin}.png"), tone)

def faces():
    for item in (20500001, 10500001):
        folder = os.path.join(CONTENT, "ModelItems", str(item // 10000000), "05", f"{item % 100000:05d}", "Texture")
        face(os.path.join(folder, f"{item}_D.png"), (3, 4))
        face(os.path.join(folder, f"{item}_close.png"), (4,))

ICONS = {
    20200004: "#6B2E1F", 20500001: "#F0C8A8", 20700019: "#FF66AA", 20700020: "#33CC55", 21300029: "#3344CC",
    21500003: "#222222", 21300000: "#EEDDCC", 20800000: "#F6D5BE", 21225000: "#FFE066",
    10200005: "#2B1B10", 10500001: "#E8B894", 10700038: "#2277DD", 11300002: "#444444", 11500007: "#111111",
    10800000: "#E8B894", 33000001: "#8844CC", 28000001: "#33CC55",
    # The baby clothing the baby shop sells and the bag lists.
    60200004: "#4A2A18", 60500002: "#F0C8A8", 60700002: "#2F6FD0", 60700003: "#F2C84B", 61300002: "#3355CC", 61500002: "#EEEEEE",
    70200003: "#7A3A20", 70500002: "#F2CCB0", 70700003: "#E86AA8", 70700004: "#B0305A", 71300002: "#F5A0C0", 71500002: "#D04040",
}

def icons():
    for item, colour in ICONS.items():
        folder = os.path.join(CONTENT, "ModelItems", str(item // 10000000), f"{item // 100000 % 100:02d}", f"{item % 100000:05d}")
        solid(os.path.join(folder, "icon.png"), colour, 16)

if __name__ == "__main__":
    skins()
    faces()
    icons()
