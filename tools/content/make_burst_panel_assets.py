#!/usr/bin/env python3
"""Writes the burst and guild boss panels "Prefab/ui/GameStage/mode/DanceModeBurst" and
"DanceModeBOSS", the burst's sounds under "Midi/PaoPaoBurst/", a boss picture under
"Texture/NPC/Challenge/" and the player's own aura effects "1008" and "1009"."""
import math
import os

from make_dance_panel_assets import ROOT, lab, notes, ranking_row, spr, sweep, write, write_wav
from make_sample_assets import png
from contentkit import CLICK_BUTTON

BOSS_PICTURE = 3


def progress(name, pos, width, fill, active=True, glow=False, track=True, depth=40):
    """A bar whose fill is the clip window of its "clipBar" panel (half the clip range grows per unit)."""
    act = "" if active else ' active="false"'
    extra = spr("Nlt_glow", "0,0,-3", f"{width + 16},26,1", "glow2", depth + 4, active=False) if glow else ""
    back = spr("track", "0,0,0", f"{width + 8},22,1", "barBg", depth, sliced=True) if track else ""
    return (f'<Object name="{name}" position="{pos}"{act}><KxUIProgress />' + back
            + f'<Object name="clipBar"><UIPanel depth="{depth + 1}" clipping="HardClip" clipRange="{-width / 2:g},0,{2 * width:g},20" />'
            + spr("fill", "0,0,-1", f"{width},16,1", fill, depth + 2, sliced=True) + "</Object>"
            + spr("jingdu", f"{-width / 2:g},0,-2", "14,20,1", "white", depth + 3, active=False) + extra + "</Object>")


def point(i):
    return (f'<Object name="q{i}" position="{-150 + 70 * (i - 1)},62,0"><GameStageRoleInfoQi />'
            + spr("bg", "0,0,0", "56,56,1", "frame", 40, sliced=True)
            + spr("full", "0,0,-1", "40,40,1", "score1", 41, active=False)
            + lab("text", "0,-38,-2", 14, "0%", 42)
            + spr("glow", "0,0,-3", "70,70,1", "glow2", 43, active=False)
            + spr("redGlow", "0,0,-3", "70,70,1", "glow3", 43, active=False) + "</Object>")


def burst():
    button = ('<Object name="btn" position="110,62,0"><GameStageRoleInfoBtnQi />'
              '<UIBoxCollider size="90,70,1" />' + CLICK_BUTTON + '<UIButtonMessage target="@panel" functionName="OnBurstClk" />'
              + spr("bg", "0,0,0", "90,70,1", "button", 40, sliced=True)
              + spr("full", "0,0,-1", "50,50,1", "score1", 41, active=False)
              + lab("text", "0,-46,-2", 14, "0%", 42)
              + spr("glow", "0,0,-3", "104,84,1", "glow2", 43, active=False)
              + spr("redGlow", "0,0,-3", "104,84,1", "glow3", 43, active=False)
              + spr("sg", "0,0,-3", "96,76,1", "white", 44, active=False)
              + spr("burstEff", "0,0,-4", "110,90,1", "glow3", 45, active=False) + "</Object>")
    effects = (spr("defeng", "0,0,0", "960,640,1", "glow2", 5, sliced=True)
               + spr("baoping", "0,0,0", "960,640,1", "glow3", 5, sliced=True)
               + '<Object name="baoping_normal" position="-20,-150,1" scale="420,150,1"><UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" type="Sliced" depth="4" color="#FF60A0A0" /></Object>'
               + '<Object name="Nld_sg">'
               + "".join(spr(f"nld_sg_{i}", f"{-90 + 70 * (i - 1)},-88,-1", "64,64,1", "glow3", 46, active=False) for i in (1, 2, 3))
               + "</Object>")
    body = f'''    <uiDanceModeBurst />
    <Object name="uiRootMin">
      <Object name="anchorTop" position="0,280,0">
        <Object name="root" active="false">{"".join(ranking_row(i, "GameStageRoleInfoBurst") for i in range(4))}</Object>
      </Object>
      <Object name="anchorBottom" position="0,-320,0">
        <Object name="root" position="60,170,0">
          <Object name="qi">{point(1)}{point(2)}{point(3)}{button}{progress("progress", "-80,0,0", 300, "bar", glow=True)}{progress("burstSlowProg", "-80,0,0", 300, "white", active=False, depth=34)}{progress("burstProg", "-80,0,-1", 300, "red", active=False, track=False)}</Object>
        </Object>
      </Object>
      <Object name="BaoQiEffect"><uiPaoPaoBurstEffect />{effects}</Object>
    </Object>
'''
    path = "Prefab/ui/GameStage/mode/DanceModeBurst"
    write(path, "DanceModeBurst",
          "The burst mode's panel in the HUD: the ranking rows at the top, the energy bar with its three points and the burst button at the bottom, the burst-time bars during a burst and the burst's screen effects.", body)
    # The button's message goes to the panel's own object.
    file = os.path.join(ROOT, path + ".prefab")
    with open(file, encoding="utf-8") as f:
        text = f.read()
    with open(file, "w", encoding="utf-8") as f:
        f.write(text.replace('<Object name="DanceModeBurst">', '<Object name="DanceModeBurst" id="panel">', 1))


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
                    'Made by tests/SceneHost/make_burst_panel_assets.py. -->\n')
            f.write(f'<Objects>\n  <Object name="{name}" layer="player">\n    <ParticleSystem duration="2" loop="true" startLifetime="0.9" '
                    f'startSpeed="0.4" minSize="0.03" maxSize="0.06" startColor="{colour}" emissionRate="{20 if name == "1008" else 10}" />\n'
                    '  </Object>\n</Objects>\n')


if __name__ == "__main__":
    burst()
    boss()
    boss_picture()
    sounds()
    auras()
