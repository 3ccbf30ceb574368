#!/usr/bin/env python3
"""Writes the single-player stage result: the template "Prefab/ui/danceScore/PVEScoreRoot" (the stand with its camera
and the result window under "UIRoot/Camera/UI_PVE"), its two title textures and the reveal's sounds "Midi/inGameResult0",
"Midi/BattleWin" and "Midi/BattleFail" (plain 16-bit mono wav files)."""
import os

from contentkit import ROOT, notes, picture, score_button, score_label, score_sprite, write_wav

P = "@pve"


def button(name, pos, w, h, fn, caption, inner="", active=True):
    # The result page's own buttons play no click sound of their own.
    return score_button(name, pos, w, h, P, fn, score_label("label", "0,0,-1", 16, caption, 15) + inner, active=active, depth=14, press="<UIButton />")


def title(name, text, colour, w=240, h=64, active=True):
    act = "" if active else ' active="false"'
    # The window sets the title to its texture's size; the caption under it keeps a 26 px letter at that size
    # (without a shadow, whose offset would grow with the title's scale).
    caption = (f'<Object name="caption" position="0,0,-0.5" scale="{26 / w:.5f},{26 / h:.5f},1"><UILabel text="{text}" depth="16" '
               f'color="{colour}" /></Object>')
    return (f'<Object name="{name}" position="0,232,-1" scale="{w},{h},1"{act}><UITexture texturePath="ui/danceScore/{name}" depth="14" />'
            f'{caption}</Object>')


def count(name, y, caption, colour):
    return f'<Object name="{name}" position="150,{y},0">{score_label("caption", "-60,0,-1", 16, caption, 13, colour)}{score_label("Label", "40,0,-1", 18, "0", 13)}</Object>'


def reward(i):
    x = -160 + i * 80
    return (f'<Object name="rewardItems0{i + 1}" position="{x},0,0"><uiPVEAwardItem />'
            + score_sprite("rewardbg1", "0,0,-1", "60,60,1", "slot", 12, sliced=True)
            + '<Object name="pic1" position="0,4,-2" scale="44,44,1"><UITexture depth="13" /></Object>'
            + score_label("amount1", "12,-22,-3", 14, "", 14, "#FFE070FF")
            + "</Object>")


def window():
    stars = "".join(score_sprite(f"SpriteStar{i + 1}", f"{(i - 1) * 90},{162 + (8 if i == 1 else 0)},-2", "56,56,1", "star", 15, active=False) for i in range(3))
    # Each star's effect: a soft gold glow behind it.
    effects = "".join(f'<Object name="Effect{i + 1}" position="{(i - 1) * 90},{162 + (8 if i == 1 else 0)},-1" scale="84,84,1" active="false">'
                      f'<UISprite atlasPath="ui/danceScore/danceScore" spriteName="star" color="#FFD04050" depth="13" /></Object>'
                      for i in range(3))
    scores = ('<Object name="ScorePanel" position="0,0,0">'
              + score_label("PVEScoreLabel", "-200,60,-1", 18, "Score", 13, "#C8B8FFFF")
              + score_label("GuildPVEScoreLabel", "-200,60,-1", 18, "Contribution", 13, "#C8B8FFFF", active=False)
              + score_label("scoreLabel", "-200,20,-1", 40, "0", 13, "#FFE070FF")
              + score_label("killBossLabel", "-200,20,-1", 24, "", 13, "#FF9AD0FF", active=False)
              + f'<Object name="combo" position="-200,-30,0">{score_label("caption", "-50,0,-1", 16, "Max combo", 13, "#C8B8FFFF")}</Object>'
              + score_label("maxcomboLabel", "-130,-30,-1", 18, "0", 13)
              + count("perfectItems", 60, "PERFECT", "#FFE070FF")
              + count("coolItems", 30, "COOL", "#8AF0FFFF")
              + count("hitItems", 0, "NICE", "#9AFF9AFF")
              + count("missItems", -30, "MISS", "#FF8A8AFF")
              + "</Object>")
    content = ('<Object name="contentPanel" position="0,0,0">'
               + f'<Object name="historyScore" position="-200,100,0">{score_label("caption", "-40,0,-1", 16, "Best", 13, "#C8B8FFFF")}{score_label("historyMax", "30,0,-1", 16, "0", 13)}</Object>'
               + f'<Object name="guanqiaPanel" position="200,100,0">{score_label("caption", "-40,0,-1", 16, "Stage", 13, "#C8B8FFFF")}{score_label("level", "30,0,-1", 18, "", 13)}</Object>'
               + scores
               + f'<Object name="rewardPanel" position="0,-100,0">{"".join(reward(i) for i in range(5))}</Object>'
               + "</Object>")
    panel = ('<Object name="ScorePanel" position="0,0,0">'
             + score_sprite("bg", "0,10,0", "700,540,1", "panel", 10, sliced=True)
             + title("SpriteTitleSuccess", "STAGE CLEAR", "#FFE070FF", active=False)
             + title("SpriteTitleFailed", "STAGE FAILED", "#C8C8D8FF", active=False)
             + effects + stars + content + "</Object>")
    music = ('<Object name="MusicName" position="0,-170,0">'
             + score_label("LabelMusicName", "0,0,-1", 18, "", 13)
             + score_label("Label BPM", "0,-22,-1", 14, "", 13, "#C8B8FFFF")
             + '<Object name="musicIcon" position="-150,-10,-1" scale="40,40,1" active="false"><UITexture depth="13" /></Object>'
             + "</Object>")
    buttons = (button("ButtonPlayAgain", "-160,-230,-2", 180, 40, "OnClkPlayAgain", "Play again",
                      f'<Object name="root" position="70,0,-1">{score_label("cost", "0,0,0", 14, "", 16, "#8AF0FFFF")}</Object>')
               + button("ButtonReturnPVE", "40,-230,-2", 160, 40, "OnClkReturnPVE", "Return")
               + button("ButtonXuanyaoAgain", "-160,-230,-2", 180, 40, "OnClkReturnPVE", "Challenge", active=False)
               + button("ButtonReturnAgain", "40,-230,-2", 160, 40, "OnClkReturnLobby", "Home", active=False)
               + button("ButtonXuanyao", "230,-230,-2", 140, 40, "OnClkShare", "Share",
                        f'<Object name="root" position="0,-30,-1">{score_label("ShareLabel", "0,0,0", 12, "", 16, "#FF9AD0FF")}</Object>'))
    return (f'<Object name="UI_PVE" id="pve" position="-110,0,0"><PVEScore /><Object name="uiRoot"><Object name="NewPveScore"><Object name="uiRoot">'
            + panel + music + buttons + "</Object></Object></Object></Object>")


def template():
    return f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The single-player stage result: the player's avatar on a stand with its own camera, and its own UI camera with
     the result window: titles, three stars with their effects, best score, combo and judge counts, stage, score,
     song, five reward cells and the buttons. Made by tools/content/make_pve_result_assets.py. -->
<Objects>
  <Object name="PVEScoreRoot">
    <Object name="3DRoot" position="0,-100,0">
      <Object name="RolePos" position="1.45,0,0" rotation="0,200,0" />
      <Object name="Camera" position="0,1.2,-4.6" rotation="4,0,0">
        <Camera fieldOfView="35" nearClipPlane="0.1" farClipPlane="50" clearFlags="SolidColor" backgroundColor="#1A1236FF" depth="2" />
      </Object>
    </Object>
    <Object name="UIRoot">
      <UIRoot manualHeight="640" />
      <Object name="Camera">
        <UICamera depth="3" />
        <logicRegisterUICamera />
        <UIPanel depth="4" />
        {window()}
      </Object>
    </Object>
  </Object>
</Objects>
'''


def banner(top, bottom, edge):
    """A ribbon with a light edge, fading from top to bottom colour, its ends cut in."""
    def pixel(x, y, w=240, h=64):
        cut = abs(y - h / 2) / (h / 2) * 14
        if x < cut or x > w - 1 - cut:
            return (0, 0, 0, 0)
        if y < 3 or y > h - 4:
            return edge + (255,)
        t = y / h
        return tuple(int(a + (b - a) * t) for a, b in zip(top, bottom)) + (235,)
    return pixel


if __name__ == "__main__":
    with open(os.path.join(ROOT, "Prefab/ui/danceScore/PVEScoreRoot.prefab"), "w", encoding="utf-8") as f:
        f.write(template())
    picture("ui/danceScore/SpriteTitleSuccess.png", 240, 64, banner((250, 190, 60), (200, 110, 20), (255, 240, 170)))
    picture("ui/danceScore/SpriteTitleFailed.png", 240, 64, banner((110, 110, 140), (60, 60, 90), (190, 190, 210)))
    write_wav(os.path.join(ROOT, "Midi/inGameResult0.wav"), notes([392, 523], 0.12, 9, loudness=0.4))
    write_wav(os.path.join(ROOT, "Midi/BattleWin.wav"), notes([523, 659, 784, 1047], 0.1, 6, loudness=0.4))
    write_wav(os.path.join(ROOT, "Midi/BattleFail.wav"), notes([392, 330, 262], 0.16, 7, loudness=0.4))
