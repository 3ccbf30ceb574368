#!/usr/bin/env python3
"""Writes the course details' title pictures (page 223), one per guide type, naming the course in the
pixel font for both languages."""
import os

from contentkit import picture, word_plate

TITLES = {"guideDance": ("DANCE", (250, 170, 60), (220, 90, 60)),
          "guideDressUp": ("DRESS UP", (240, 120, 170), (150, 60, 160)),
          "guideMakeFriends": ("FRIENDS", (110, 200, 230), (50, 100, 190))}


def main():
    for lang in ("EN", "CN_SIMPLIFIED"):
        for name, (word, a, b) in TITLES.items():
            picture(os.path.join("Localization", lang, "ui", "Moduletitle", name + ".png"), 256, 48, word_plate(256, 48, word, a, b))


if __name__ == "__main__":
    main()
