#!/usr/bin/env python3
"""Writes the judgement display's atlas "ui/GameStage/stageJudge": the judgement pictures and
their backdrops, the perfect-count digits "num0".."num9", the ratio digits "bonus0".."bonus9",
the slots' rank pictures "Num0".."Num4" and the burst slot's score pictures."""
from contentkit import GLYPHS, Atlas

# The pixel font with the letter and the sign the score pictures spell.
FONT = {**GLYPHS, "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        "+": ["00000", "00100", "00100", "11111", "00100", "00100", "00000"]}


def judgement():
    a = Atlas(256, 256, FONT)
    a.box("white", 4, 4, 0, (255, 255, 255), (255, 255, 255))
    a.text("P", "PERFECT", 3, (255, 230, 90), (150, 40, 120), pad=2)
    a.text("cool", "COOL", 3, (120, 230, 255), (20, 60, 140), pad=2)
    a.text("hit", "HIT", 3, (140, 255, 150), (20, 100, 40), pad=2)
    a.text("miss", "MISS", 3, (200, 200, 210), (60, 60, 70), pad=2)
    a.box("lightBg", 24, 24, 6, (255, 150, 220), (120, 40, 110))
    a.box("coolBG", 24, 24, 6, (90, 170, 255), (20, 50, 110))
    a.box("hitBG", 24, 24, 6, (100, 220, 120), (20, 80, 40))
    a.box("missBG", 24, 24, 6, (150, 150, 160), (50, 50, 60))
    a.box("starBG", 24, 24, 6, (110, 90, 170), (30, 20, 60))
    for d in "0123456789":
        a.text("num" + d, d, 3, (255, 255, 255), (120, 30, 100))
    for d in "0123456789":
        a.text("bonus" + d, d, 3, (255, 200, 60), (90, 40, 0))
    for n in range(5):
        a.text("Num" + str(n), str(n), 3, (255, 230, 120), (110, 50, 0))
    for name, word, colour in (("scoreP", "+P", (255, 230, 90)), ("scoreC", "+C", (120, 230, 255)), ("scoreH", "+H", (140, 255, 150))):
        a.text(name, word, 3, colour, (60, 20, 60), pad=2)
    a.ring("spark", 24, 24, 4, (255, 240, 150))
    a.write("ui/GameStage", "stageJudge", "make_judgement_assets.py")


if __name__ == "__main__":
    judgement()
