#!/usr/bin/env python3
"""Writes the in-dance HUD's atlas "ui/GameStage/gameStage" (score, combo, multiplier and section
digits, bars, crowns), the result screens' atlas "ui/danceScore/danceScore" (grades, outcomes, rank
badges, frames) and the card faces and award images under "ui/jiaoxue/"."""
import math
import os

from contentkit import Atlas, card_parts, lift, outlined, oval_at, plate_picture, png, polygon, star_at

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "make_gamestage_assets.py"

def game_stage():
    a = Atlas(512, 512)
    a.box("white", 4, 4, 0, (255, 255, 255), (255, 255, 255))
    a.box("frame", 24, 24, 6, (255, 150, 220), (40, 24, 70))
    a.box("bar", 16, 8, 0, (250, 200, 60), (250, 200, 60))
    a.box("barBg", 16, 8, 2, (90, 70, 120), (30, 20, 50))
    a.box("button", 24, 24, 8, (60, 60, 170), (110, 150, 240))
    a.box("score0", 24, 24, 4, (120, 110, 130), (60, 50, 70))
    a.box("score1", 24, 24, 4, (255, 210, 60), (255, 150, 20))
    a.box("red", 16, 8, 0, (230, 60, 70), (230, 60, 70))
    a.box("blue", 16, 8, 0, (60, 120, 240), (60, 120, 240))
    a.box("rowBg", 24, 24, 6, (110, 90, 170), (40, 30, 70))
    a.box("face", 24, 24, 6, (255, 200, 90), (255, 240, 160))
    a.box("gift", 24, 24, 6, (255, 90, 160), (255, 180, 210))
    a.box("prop", 24, 24, 6, (90, 200, 255), (180, 230, 255))
    a.box("ban", 16, 16, 3, (230, 30, 30), (255, 255, 255))
    a.box("lock", 16, 16, 3, (120, 120, 120), (220, 220, 220))
    for d in "0123456789":
        a.text(d, d, 3, (255, 255, 255), (40, 20, 70))
    for mark, colour, outline in (("a_", (255, 240, 120), (120, 60, 0)), ("_", (120, 240, 255), (0, 60, 120)), ("c_", (255, 120, 200), (110, 0, 60))):
        for d in "0123456789":
            a.text("COMBO" + mark + d, d, 4, colour, outline)
    for d in "0123456789":
        a.text("bonus" + d, d, 3, (255, 200, 60), (90, 40, 0))
    for n in range(13):
        a.text("icon_" + str(n), str(n), 2, (255, 255, 255), (30, 30, 60))
    a.text("COMBOword", "COMBO", 2, (255, 255, 255), (60, 20, 90))
    a.text("x", "x", 3, (255, 200, 60), (90, 40, 0))
    a.text("showtime", "SHOWTIME", 4, (255, 230, 90), (140, 30, 90))
    a.text("lose", "LOSE", 3, (200, 200, 220), (40, 40, 60))
    for n in range(13):
        a.text("round" + str(n), "ROUND " + str(n), 2, (255, 240, 200), (150, 40, 90))
    for n in range(1, 5):
        a.text("Num" + str(n), str(n), 3, (255, 230, 120), (110, 50, 0))
    a.box("self", 16, 16, 3, (120, 255, 160), (220, 255, 230))
    a.ring("glow2", 32, 32, 4, (120, 240, 255))
    a.ring("glow3", 32, 32, 4, (255, 120, 200))
    a.write("ui/GameStage", "gameStage", MAKER)


def dance_score():
    a = Atlas(512, 256)
    a.box("white", 4, 4, 0, (255, 255, 255), (255, 255, 255))
    a.box("panel", 24, 24, 6, (170, 120, 255), (28, 18, 56))
    a.box("slot", 24, 24, 6, (110, 90, 180), (46, 34, 86))
    a.box("button", 24, 24, 8, (60, 60, 170), (110, 150, 240))
    a.box("me", 16, 16, 3, (255, 220, 80), (255, 240, 170))
    a.box("star", 16, 16, 3, (255, 210, 60), (255, 250, 180))
    a.box("icon", 16, 16, 3, (90, 220, 140), (200, 255, 220))
    for i, word in enumerate(("SS", "S", "A", "B", "C", "D"), start=1):
        a.text("jiesuan" + str(i), word, 6, (255, 220, 90), (120, 40, 0), pad=2)
    for name, word, colour in (("win", "WIN", (255, 220, 90)), ("lose", "LOSE", (190, 190, 210)), ("draw", "DRAW", (160, 220, 255))):
        a.text(name, word, 5, colour, (40, 20, 60), pad=2)
    for i, colour in ((4, (255, 210, 60)), (5, (210, 210, 230)), (6, (220, 140, 80))):
        a.text("di" + str(i), str(i - 3), 4, colour, (50, 30, 10), pad=2)
    a.write("ui/danceScore", "danceScore", MAKER)


def score_heart(folder, name, picture_only=False):
    """The team result's atlas; the language folders hold the same pictures under their own words."""
    a = Atlas(256, 64)
    for sprite, word, colour in (("redwin", "RED WIN", (255, 90, 100)), ("red", "RED", (170, 70, 80)),
                                 ("bluewin", "BLUE WIN", (90, 150, 255)), ("blue", "BLUE", (70, 90, 170))):
        a.text(sprite, word, 3, colour, (30, 10, 40), pad=2)
    a.write(folder, name, MAKER, picture_only)


def card_faces():
    out = os.path.join(ROOT, "ui", "jiaoxue")
    os.makedirs(out, exist_ok=True)
    faces = {"sp": (255, 90, 160), "ssr": (255, 200, 40), "sr": (150, 110, 255), "r": (90, 170, 255)}
    for name, (r, g, b) in faces.items():
        png(os.path.join(out, name + ".png"), 64, 96,
            lambda x, y, r=r, g=g, b=b: (r, g, b, 255) if min(x, y, 63 - x, 95 - y) >= 4 else (255, 255, 255, 255))
    for item, (r, g, b) in {"3001": (120, 230, 140), "3002": (240, 150, 80)}.items():
        png(os.path.join(out, item + ".png"), 48, 48,
            lambda x, y, r=r, g=g, b=b: (r, g, b, 255) if (x - 24) ** 2 + (y - 24) ** 2 < 400 else (0, 0, 0, 0))


def prop_icons():
    """The dance props' icons under "Texture/Props/", on the goods' round plate: an outlined star with its shine for the two
    judge props, a card with a rising arrow for the experience one, a card with a fast-forward mark and a broom's sweep for
the sweep card, which finishes a passed stage without dancing it."""
    out = os.path.join(ROOT, "Texture", "Props")
    os.makedirs(out, exist_ok=True)

    def shining_star(colour):
        return plate_picture(outlined(star_at(32, 33, 27), colour) + [(oval_at(25, 24, 3, 4.5), lift(colour, 1.3))])

    png(os.path.join(out, "10001.png"), 64, 64, shining_star((90, 200, 255)))
    png(os.path.join(out, "10002.png"), 64, 64, shining_star((255, 210, 60)))
    png(os.path.join(out, "10004.png"), 64, 64, plate_picture(card_parts((90, 190, 100), arrow=True)))
    ink = (255, 250, 235)
    sweep = [(polygon([(20 + dx, 20), (31 + dx, 30), (20 + dx, 40)]), ink) for dx in (0, 11)]
    sweep += [(lambda x, y, r=r: abs(math.hypot(x - 32, y - 20) - r) < 0.9 and y > 40 and abs(x - 32) < 12, lift((60, 150, 210), 1.35)) for r in (24, 28, 32)]
    png(os.path.join(out, "10005.png"), 64, 64, plate_picture(card_parts((60, 150, 210)) + sweep))


if __name__ == "__main__":
    prop_icons()
    game_stage()
    dance_score()
    card_faces()
    score_heart("ui/danceScore", "ScoreHeart")
    for language in ("EN", "CN_SIMPLIFIED"):
        score_heart(f"Localization/{language}/ui/danceScore", "ScoreHeart", picture_only=True)
