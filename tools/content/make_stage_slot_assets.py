#!/usr/bin/env python3
"""Writes the stage player slots' atlas "ui/GameStage/gameStageRole": the score-ratio backgrounds
(classical and the other key modes), a star for a win point and the master, challenger and better
marks. The ratio digits, bars, own mark and lose mark come from "ui/GameStage/gameStage"."""
from contentkit import Atlas


def stage_role():
    a = Atlas(128, 128)
    a.box("bonusBG2", 40, 24, 3, (255, 170, 60), (110, 50, 20))
    a.box("bonusBG3", 40, 24, 3, (120, 200, 255), (30, 60, 120))
    a.box("star", 14, 14, 3, (255, 230, 90), (255, 170, 20))
    a.text("master", "MASTER", 1, (255, 220, 80), (90, 40, 0))
    a.text("challenger", "CHALLENGER", 1, (120, 230, 255), (10, 40, 90))
    a.text("better", "BETTER", 2, (140, 255, 140), (0, 70, 20))
    a.write("ui/GameStage", "gameStageRole", "make_stage_slot_assets.py")


if __name__ == "__main__":
    stage_role()
