#!/usr/bin/env python3
"""Writes the guild boss panel "Prefab/ui/GameStage/mode/DanceModeBOSS", the burst's sounds under "Midi/PaoPaoBurst/", a boss picture under
"Texture/NPC/Challenge/" and the player's own aura effects "1008" and "1009"."""
import math
import os

from make_dance_panel_assets import ROOT, lab, notes, spr, sweep, write, write_wav
from make_sample_assets import png

BOSS_PICTURE = 3


def boss():
    body = f'''    <uiDanceModeBOSS />
    <Object name="anchorTop" position="0,280,0">
      <Object name="root">
        <Object name="BOSS">{spr("bg", "0,-6,0", "520,84,1", "frame", 20, sliced=True)}<Object name="avatar" position="-218,-6,-1" scale="64,64,1"><UITexture depth="22" /></Object>{lab("name", "-150,16,-1", 18, "", 23)}{spr("barBg", "30,-18,0", "430,20,1", "barBg", 21, sliced=True)}<Object name="bar1" position="-182.5,-18,-1" scale="1,14,1"><UISprite atlasPath="ui/GameStage/gameStage" spriteName="red" type="Sliced" depth="22" pivot="Left" /></Object>{lab("Total score ", "180,16,-1", 18, "0", 23, "#FFE070FF")}</Object>
      </Object>
    </Object>
    <Object name="anchorBottom" position="0,-320,0">
      <Object name="scoreRoot" position="0,112,0">{spr("ScoreBG", "0,0,0", "140,24,1", "round1", 30)}</Object>
    </Object>
'''
    write("Prefab/ui/GameStage/mode/DanceModeBOSS", "DanceModeBOSS",
          "The guild stage's panel in the HUD: the boss's picture and name, the score bar against the song's maximum and the score at the top, the round mark at the bottom.", body)


def boss_picture():
    """A horned face on a dark red ground."""
    size = 64
    folder = os.path.join(ROOT, "Texture", "NPC", "Challenge")
    os.makedirs(folder, exist_ok=True)

    def pixel(x, y):
        cx, cy = x - 31.5, y - 33.5
        r = math.hypot(cx, cy)
        horn = (abs(abs(cx) - 16) < 5 - (y / 4)) and y < 18
        if horn:
            return (240, 230, 200, 255)
        if r < 22:
            if abs(cy + 4) < 4 and abs(abs(cx) - 9) < 4:
                return (255, 220, 40, 255)
            if 8 < cy < 12 and abs(cx) < 10:
                return (30, 10, 10, 255)
            return (150, 40, 170, 255)
        return (70, 10, 20, 255)

    png(os.path.join(folder, f"{BOSS_PICTURE}.png"), size, size, pixel)


def sounds():
    folder = os.path.join(ROOT, "Midi", "PaoPaoBurst")
    write_wav(os.path.join(folder, "baoqi.wav"), sweep(300, 1500, 0.5))
    write_wav(os.path.join(folder, "BuffOver.wav"), notes([880.0, 660.0, 440.0], 0.12, 8))
    write_wav(os.path.join(folder, "under.wav"), notes([220.0, 196.0], 0.08, 12))
    write_wav(os.path.join(folder, "bqMAX.wav"), notes([1046.5, 1568.0], 0.06, 10))


def auras():
    for name, colour in (("1008", "#FFD870"), ("1009", "#FFE8B0")):
        folder = os.path.join(ROOT, "Effect", "Particle", name)
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, name + ".prefab"), "w", encoding="utf-8") as f:
            f.write('<?xml version="1.0" encoding="utf-8"?>\n<!-- A role effect: the player\'s own aura outside show times. '
                    'Made by tools/content/make_burst_panel_assets.py. -->\n')
            f.write(f'<Objects>\n  <Object name="{name}" layer="player">\n    <ParticleSystem duration="2" loop="true" startLifetime="0.9" '
                    f'startSpeed="0.4" minSize="0.03" maxSize="0.06" startColor="{colour}" emissionRate="{20 if name == "1008" else 10}" />\n'
                    '  </Object>\n</Objects>\n')


if __name__ == "__main__":
    boss()
    boss_picture()
    sounds()
    auras()
