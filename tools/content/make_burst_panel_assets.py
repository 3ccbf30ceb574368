#!/usr/bin/env python3
"""Writes the burst and guild boss panels "Prefab/ui/GameStage/mode/DanceModeBurst" and
"DanceModeBOSS", the burst's sounds under "Midi/PaoPaoBurst/", a boss picture under
"Texture/NPC/Challenge/" and the player's own aura effects "1008" and "1009"."""
import math
import os

from contentkit import ROOT, hud_sprite, mode_panel, notes, png, score_label, sweep, write_wav

BOSS_PICTURE = 3


def burst_group(i):
    return (f'<Object name="group{i}" position="{-360 + 210 * i},0,0" active="false">'
            '<GameStageRoleInfoBurst /><Object name="bg" position="0,0,0" scale="196,60,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" type="Sliced" depth="20" />'
            '</Object><Object name="uiRoot"><Object name="PlayerHead" position="-58,4,-1" scale="40,40,1">'
            '<UITexture depth="21" /></Object><Object name="LabelName" position="24,12,-1" scale="16,16,1">'
            '<UILabel text="" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="LabelScore" position="24,-12,-1" scale="16,16,1">'
            '<UILabel text="0" depth="21" color="#FFE070FF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="IfMe" position="80,20,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="self" depth="22" /></Object>'
            '<Object name="champion" position="-58,30,-2" scale="18,18,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="23" /></Object>'
            '<Object name="rankPic" position="-84,-14,-2" scale="16,20,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="Num1" depth="23" /></Object>'
            '<Object name="starBG" position="0,-44,0" scale="160,34,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="starBG" depth="20" type="Sliced" />'
            '</Object><Object name="evaluation" position="0,-44,-1"><uiKeyEvaluation />'
            '<Object name="Perfect" active="false"><Object name="bg">'
            '<Object name="bg" position="0,0,0" scale="150,30,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="lightBg" depth="24" type="Sliced" />'
            '</Object></Object><Object name="evaluation">'
            '<Object name="perfect" position="-22,0,-1" scale="84,18,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="P" depth="25" /></Object>'
            '<Object name="numbers" position="48,0,-1">'
            '<Object name="number1" position="-12,0,0" scale="11,14,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="num0" depth="26" /></Object>'
            '<Object name="number2" position="0,0,0" scale="11,14,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="num0" depth="26" /></Object>'
            '<Object name="number3" position="12,0,0" scale="11,14,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="num0" depth="26" /></Object></Object>'
            '</Object></Object><Object name="evaluation" active="false"><Object name="bg">'
            '<Object name="bg" position="0,0,0" scale="150,30,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="coolBG" depth="24" type="Sliced" />'
            '</Object></Object><Object name="evaluation">'
            '<Object name="evaluation" position="0,0,-1" scale="60,18,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="cool" depth="25" /></Object></Object>'
            '</Object></Object></Object><Object name="qi" position="0,-76,0">'
            '<Object name="icon" position="-84,0,-1" scale="22,22,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="26" /></Object>'
            '<Object name="txt" position="0,-22,-1" scale="10,10,1" active="false">'
            '<UILabel text="" depth="26" color="#FFD0F0FF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="q1" position="-44,0,0"><GameStageRoleInfoQi />'
            '<Object name="bg" position="0,0,0" scale="30,30,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" depth="26" type="Sliced" />'
            '</Object><Object name="icon" position="0,0,-1" scale="21,21,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="27" /></Object>'
            '<Object name="txt" position="0,0,-2" scale="10,10,1">'
            '<UILabel text="0%" depth="28" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="nld_glow" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="29" /></Object>'
            '<Object name="nld_glowRed" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="29" /></Object></Object>'
            '<Object name="q2" position="0,0,0"><GameStageRoleInfoQi />'
            '<Object name="bg" position="0,0,0" scale="30,30,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" depth="26" type="Sliced" />'
            '</Object><Object name="icon" position="0,0,-1" scale="21,21,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="27" /></Object>'
            '<Object name="txt" position="0,0,-2" scale="10,10,1">'
            '<UILabel text="0%" depth="28" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="nld_glow" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="29" /></Object>'
            '<Object name="nld_glowRed" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="29" /></Object></Object>'
            '<Object name="q3" position="44,0,0"><GameStageRoleInfoQi />'
            '<Object name="bg" position="0,0,0" scale="30,30,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" depth="26" type="Sliced" />'
            '</Object><Object name="icon" position="0,0,-1" scale="21,21,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="27" /></Object>'
            '<Object name="txt" position="0,0,-2" scale="10,10,1">'
            '<UILabel text="0%" depth="28" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="nld_glow" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="29" /></Object>'
            '<Object name="nld_glowRed" position="0,0,-3" scale="37.5,37.5,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="29" /></Object></Object>'
            '</Object><Object name="Defeng" position="60,-4,-3" active="false">'
            '<Object name="static" position="0,0,0" scale="60,40,1">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="spark" depth="30" /></Object>'
            '<Object name="score"><Object name="1" position="0,0,-1" scale="48,30,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="scoreP" depth="31" /></Object>'
            '<Object name="2" position="0,0,-1" scale="48,30,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="scoreC" depth="31" /></Object>'
            '<Object name="3" position="0,0,-1" scale="48,30,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/stageJudge" spriteName="scoreH" depth="31" /></Object>'
            "</Object></Object></Object>")


def burst_q(i):
    return (f'<Object name="q{i + 1}" position="{-150 + 70 * i},62,0"><GameStageRoleInfoQi />'
            '<Object name="bg" position="0,0,0" scale="56,56,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" depth="40" type="Sliced" />'
            '</Object><Object name="icon" position="0,0,-1" scale="39.2,39.2,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="41" /></Object>'
            '<Object name="txt" position="0,-38,-2" scale="14,14,1">'
            '<UILabel text="0%" depth="42" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="nld_glow" position="0,0,-3" scale="70,70,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="43" /></Object>'
            '<Object name="nld_glowRed" position="0,0,-3" scale="70,70,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="43" /></Object></Object>')


def burst_nld_sg_(i):
    return (f'<Object name="nld_sg_{i + 1}" position="{-90 + 70 * i},-88,-1" scale="64,64,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="46" /></Object>')


def burst():
    mode_panel("DanceModeBurst", [
        (0, ['<?xml version="1.0" encoding="utf-8"?>']),
        (0, ["<!-- The burst mode's panel in the HUD: the ranking rows at the top, the energy bar with its three points and the burst button at the bottom, the burst-time bars during a burst and the burst's screen effects. -->"]),
        (0, ["<Objects>"]),
        (2, ['<Object name="DanceModeBurst" id="panel">']),
        (4, ["<uiDanceModeBurst />"]),
        (4, ['<Object name="uiRootMin">']),
        (6, ['<Object name="anchorTop" position="0,280,0">']),
        (8, ['<Object name="root" active="false">',
            "".join(burst_group(i) for i in range(4)),
            "</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="anchorBottom" position="0,-320,0">']),
        (8, ['<Object name="root" position="60,170,0">']),
        (10, ['<Object name="qi">',
            "".join(burst_q(i) for i in range(3)),
            '<Object name="btn" position="110,62,0"><GameStageRoleInfoBtnQi />'
            '<UIBoxCollider size="90,70,1" /><UIButton clickSound="midi/orvane-button01" />'
            '<UIButtonMessage target="@panel" functionName="OnBurstClk" />',
            '<Object name="root">',
            '<Object name="bg" position="0,0,0" scale="90,70,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="button" depth="40" type="Sliced" />'
            "</Object>",
            '<Object name="icon" position="0,0,-1" scale="50,50,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="41" /></Object>',
            '<Object name="txt" position="0,-46,-2" scale="14,14,1" active="false">'
            '<UILabel text="0%" depth="42" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="anniu_glow" position="0,0,-3" scale="104,84,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="43" /></Object>',
            '<Object name="anniu_glowRed" position="0,0,-3" scale="104,84,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="43" /></Object>',
            '<Object name="anniu_sg" position="0,0,-3" scale="96,76,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="white" depth="44" /></Object>',
            '<Object name="anniu burst" position="0,0,-4" scale="110,90,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" depth="45" /></Object>',
            "</Object>",
            "</Object>",
            '<Object name="progress" position="-80,0,0"><KxUIProgress />',
            '<Object name="track" position="0,0,0" scale="308,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" type="Sliced" depth="40" />'
            "</Object>",
            '<Object name="clipBar"><UIPanel depth="41" clipping="HardClip" clipRange="-150,0,600,20" />',
            '<Object name="fill" position="0,0,-1" scale="300,16,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="bar" type="Sliced" depth="42" />'
            "</Object>",
            "</Object>",
            '<Object name="jingdu" position="-150,0,-2" scale="14,20,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="white" depth="43" /></Object>',
            '<Object name="Nlt_glow" position="0,0,-3" scale="316,26,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" depth="44" /></Object>',
            "</Object>",
            '<Object name="burstSlowProg" position="-80,0,0" active="false"><KxUIProgress />',
            '<Object name="track" position="0,0,0" scale="308,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" type="Sliced" depth="34" />'
            "</Object>",
            '<Object name="clipBar"><UIPanel depth="35" clipping="HardClip" clipRange="-150,0,600,20" />',
            '<Object name="fill" position="0,0,-1" scale="300,16,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="white" type="Sliced" depth="36" />'
            "</Object>",
            "</Object>",
            '<Object name="jingdu" position="-150,0,-2" scale="14,20,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="white" depth="37" /></Object>',
            "</Object>",
            '<Object name="burstProg" position="-80,0,-1" active="false"><KxUIProgress />',
            '<Object name="clipBar"><UIPanel depth="41" clipping="HardClip" clipRange="-150,0,600,20" />',
            '<Object name="fill" position="0,0,-1" scale="300,16,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="red" type="Sliced" depth="42" />'
            "</Object>",
            "</Object>",
            '<Object name="jingdu" position="-150,0,-2" scale="14,20,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="white" depth="43" /></Object>',
            "</Object>",
            "</Object>"]),
        (8, ["</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="BaoQiEffect"><uiPaoPaoBurstEffect />',
            '<Object name="defeng" position="0,0,0" scale="960,640,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow2" type="Sliced" depth="5" />'
            "</Object>",
            '<Object name="baoping" position="0,0,0" scale="960,640,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="glow3" type="Sliced" depth="5" />'
            "</Object>",
            '<Object name="baoping_normal" position="-20,-150,1" scale="420,150,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="frame" type="Sliced" depth="4" color="#FF60A0A0" />'
            "</Object>",
            '<Object name="Nld_sg">',
            "".join(burst_nld_sg_(i) for i in range(3)),
            "</Object>",
            "</Object>"]),
        (4, ["</Object>"]),
        (2, ["</Object>"]),
        (0, ["</Objects>"]),
        (0, [""]),
    ])


def boss_prefab(path, root, comment, body):
    with open(os.path.join(ROOT, path + ".prefab"), "w", encoding="utf-8") as f:
        f.write('<?xml version="1.0" encoding="utf-8"?>\n')
        f.write(f"<!-- {comment}\n     Made by tools/content/make_burst_panel_assets.py. -->\n")
        f.write(f'<Objects>\n  <Object name="{root}">\n{body}  </Object>\n</Objects>\n')


def boss():
    body = f'''    <uiDanceModeBOSS />
    <Object name="anchorTop" position="0,280,0">
      <Object name="root">
        <Object name="BOSS">{hud_sprite("bg", "0,-6,0", "520,84,1", "frame", 20, sliced=True)}<Object name="avatar" position="-218,-6,-1" scale="64,64,1"><UITexture depth="22" /></Object>{score_label("name", "-150,16,-1", 18, "", 23)}{hud_sprite("barBg", "30,-18,0", "430,20,1", "barBg", 21, sliced=True)}<Object name="bar1" position="-182.5,-18,-1" scale="1,14,1"><UISprite atlasPath="ui/GameStage/gameStage" spriteName="red" type="Sliced" depth="22" pivot="Left" /></Object>{score_label("Total score ", "180,16,-1", 18, "0", 23, "#FFE070FF")}</Object>
      </Object>
    </Object>
    <Object name="anchorBottom" position="0,-320,0">
      <Object name="scoreRoot" position="0,112,0">{hud_sprite("ScoreBG", "0,0,0", "140,24,1", "round1", 30)}</Object>
    </Object>
'''
    boss_prefab("Prefab/ui/GameStage/mode/DanceModeBOSS", "DanceModeBOSS",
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
                    f'startSpeed="0.4" minSize="0.06" maxSize="0.12" startColor="{colour}" emissionRate="{20 if name == "1008" else 10}" texture="Effect/Texture/dot" />\n'
                    '  </Object>\n</Objects>\n')


if __name__ == "__main__":
    burst()
    boss()
    boss_picture()
    sounds()
    auras()
