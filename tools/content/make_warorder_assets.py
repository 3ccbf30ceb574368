#!/usr/bin/env python3
"""Writes the war order's and achievements' pictures: the war order atlas (the get-all button's two
looks anniu01 and anniu01h, the weekly gift's jingyanb1h and jingyanb2, the coin marks taibi,
meiyuan and renminbi, the achievement icon frames kuang08 and kuang09, bar and white) and one icon
per sample achievement under Texture/Achievement; and the war order's level column template."""
import os

from contentkit import collider, label, message, obj, png, prefab, sprite, texture

MAKER = "Made by tools/content/make_warorder_assets.py."

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

SPRITES = [
    ("anniu01", (150, 150, 150, 255)), ("anniu01h", (240, 170, 40, 255)),
    ("jingyanb1h", (90, 200, 120, 255)), ("jingyanb2", (140, 140, 140, 255)),
    ("taibi", (230, 200, 60, 255)), ("meiyuan", (80, 170, 90, 255)), ("renminbi", (220, 70, 60, 255)),
    ("kuang08", (80, 140, 220, 255)), ("kuang09", (220, 90, 160, 255)),
    ("bar", (250, 200, 70, 255)), ("white", (255, 255, 255, 255)),
]


def atlas():
    size, cols = 24, 8
    W, H = size * cols, size * 2
    def pixel(x, y):
        i = (y // size) * cols + x // size
        if i >= len(SPRITES):
            return (0, 0, 0, 0)
        _, colour = SPRITES[i]
        lx, ly = x % size, y % size
        edge = lx < 2 or ly < 2 or lx >= size - 2 or ly >= size - 2
        return tuple(max(0, c - 60) for c in colour[:3]) + (255,) if edge else colour
    out = os.path.join(ROOT, "ui", "warorder")
    os.makedirs(out, exist_ok=True)
    png(os.path.join(out, "warorder.png"), W, H, pixel)
    lines = ["# The war order's and achievements' sprites; made by tools/content/make_warorder_assets.py", "texture warorder.png"]
    for i, (name, _) in enumerate(SPRITES):
        lines.append(f"sprite {(i % cols) * size} {(i // cols) * size} {size} {size} 6 6 6 6 {name}")
    with open(os.path.join(out, "warorder.atlas"), "w") as f:
        f.write("\n".join(lines) + "\n")


def achievement_icons():
    out = os.path.join(ROOT, "Texture", "Achievement")
    os.makedirs(out, exist_ok=True)
    for n, ach in enumerate([1, 2, 5, 9, 20, 21]):
        hue = [(230, 120, 60), (90, 160, 230), (200, 90, 200), (240, 200, 60), (90, 200, 140), (200, 80, 80)][n]
        def pixel(x, y, hue=hue, ach=ach):
            dx, dy = x - 31.5, y - 31.5
            r = (dx * dx + dy * dy) ** 0.5
            if r > 30:
                return (0, 0, 0, 0)
            star = r < 12 + 8 * (((int((x + y + ach) / 6)) % 2))
            return (255, 250, 220, 255) if star else hue + (255,)
        png(os.path.join(out, f"{ach}.png"), 64, 64, pixel)


def column_cell():
    """One level column: its level, the normal award slot, two advanced slots, the masks over the
    slots of levels not reached (or advanced awards without a card) and the received tick. A slot's
    count stands in front of its mask: the mask dims the picture, the number stays readable."""
    def slot(name, y):
        return obj(name, f"0,{y},0", "<uiSingleAward />" + collider(56, 56) + message("slot_" + name, "OnClkItem")
                   + sprite("bg", "0,0,0.5", "56,56,1", "#FFFFFFFF", 40, sliced=True) + texture("icon", "0,0,0", "48,48,1", 41)
                   + label("count", "26,-20,-3", 13, 48, "#FF9AC0FF", pivot="Right") + label("valid", "0,-38,-1", 11, 42, "#FFE9A8FF"),
                   oid="slot_" + name)
    masks = (sprite("normalMask", "0,70,-2", "56,56,1", "#00000080", 46)
             + obj("advancedMask", None, sprite("mask1", "0,-20,-2", "56,56,1", "#00000080", 46)
                   + sprite("mask2", "0,-100,-2", "56,56,1", "#00000080", 46)))
    root = obj("root", "48,0,0", sprite("frame", "0,0,1", "90,300,1", "#FBF1E4FF", 30, sliced=True)
               + label("level", "0,130,-1", 18, 45, "#FFE9A8FF") + slot("item0", 70) + slot("item1", -20) + slot("item2", -100)
               + masks + sprite("gou", "30,130,-2", "20,20,1", "#2B8A4AFF", 47))
    prefab(MAKER, "ui/prefab/warorder/ColAwardCell",
           "One level column of the war order: the level, its normal award, two advanced awards, their masks and the received tick.",
           obj("ColAwardCell", None, '<KxListViewItem m_ActiveLength="96" m_DisactiveLength="96" /><uiColAwardCell />' + root, layer="ui"),
           indent="  ")


if __name__ == "__main__":
    atlas()
    achievement_icons()
    column_cell()
