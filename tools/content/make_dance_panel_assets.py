#!/usr/bin/env python3
"""Writes the in-dance mode panels "Prefab/ui/GameStage/mode/DanceModeNormal", "DanceModeHeart" and
"DanceModeScore" with their slot widgets, the result screens' and the panels' sounds under "Midi/",
and the team result clips under "Model/skeleton/misc/heart/result/"."""
import os

from contentkit import ROOT, mode_panel, normal_group, normal_ranking, notes, sweep, write_wav

K = 'atlasPath="ui/beatkey/beatkey_items"'


# ---- the normal, heart and score panels ----


def normal_sprite(i):
    return (f'<Object name="Sprite{1 + 3 * i}" position="{-7 + 14 * i},0,-1" scale="12,14,1">'
            f'<UISprite atlasPath="ui/GameStage/gameStage" spriteName="bonus{1 - i}" depth="23" />'
            "</Object>")


def normal_score(i):
    return (f'<Object name="score{i}" position="{-30 + 30 * i},0,0" scale="24,24,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="30" /></Object>')


def normal():
    mode_panel("DanceModeNormal", [
        (0, ['<?xml version="1.0" encoding="utf-8"?>']),
        (0, ["<!-- The normal mode's panel in the HUD: the four-slot view and the duel view at the top, the section ranking on the left, the player's crowns at the bottom. -->"]),
        (0, ["<Objects>"]),
        (2, ['<Object name="DanceModeNormal">']),
        (4, ["<uiDanceModeNormal />"]),
        (4, ['<Object name="uiRootMin">']),
        (6, ['<Object name="anchorTop" position="0,280,0">']),
        (8, ['<Object name="GameStage0"><GameStage0 />',
            "".join(normal_group(i) for i in range(4)),
            "</Object>"]),
        (8, ['<Object name="GameStage1" active="false"><GameStage1 />',
            '<Object name="RoleLeft" position="-170,-300,0" active="false"><GameStageRole />',
            '<Object name="uiRoot">',
            '<Object name="bg" position="0,290,0" scale="320,56,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" depth="20" type="Sliced" />'
            "</Object>",
            '<Object name="PlayerHead" position="-130,290,-1" scale="44,44,1"><UITexture depth="22" />'
            "</Object>",
            '<Object name="LabelName" position="-100,302,-1" scale="16,16,1">'
            '<UILabel text="" pivot="Left" depth="23" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="stepBg" position="-100,280,0" scale="200,12,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" depth="21" type="Sliced" pivot="Left" />'
            "</Object>",
            '<Object name="step1" position="-99,280,-1" scale="198,8,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="bar" depth="22" type="Filled" pivot="Left" fillAmount="0" />'
            "</Object>",
            '<Object name="combo" position="125,290,-1">',
            '<Object name="Sprite3" position="0,0,0" scale="40,24,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="bonusBG2" depth="22" /></Object>',
            "".join(normal_sprite(i) for i in range(2)),
            "</Object>",
            '<Object name="IfMe" position="150,308,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="self" depth="24" /></Object>',
            '<Object name="SpriteBetter" position="0,286,-2" scale="74,16,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="better" depth="25" /></Object>',
            "</Object>",
            "</Object>",
            '<Object name="vs" position="0,-10,-1" scale="22,22,1" active="false">'
            '<UILabel text="VS" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="RoleRight" position="170,-300,0" active="false"><GameStageRole />',
            '<Object name="uiRoot">',
            '<Object name="bg" position="0,290,0" scale="320,56,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" depth="20" type="Sliced" />'
            "</Object>",
            '<Object name="PlayerHead" position="-130,290,-1" scale="44,44,1"><UITexture depth="22" />'
            "</Object>",
            '<Object name="LabelName" position="-100,302,-1" scale="16,16,1">'
            '<UILabel text="" pivot="Left" depth="23" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="stepBg" position="-100,280,0" scale="200,12,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" depth="21" type="Sliced" pivot="Left" />'
            "</Object>",
            '<Object name="step1" position="-99,280,-1" scale="198,8,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="bar" depth="22" type="Filled" pivot="Left" fillAmount="0" />'
            "</Object>",
            '<Object name="combo" position="125,290,-1">',
            '<Object name="Sprite3" position="0,0,0" scale="40,24,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="bonusBG2" depth="22" /></Object>',
            "".join(normal_sprite(i) for i in range(2)),
            "</Object>",
            '<Object name="IfMe" position="150,308,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="self" depth="24" /></Object>',
            '<Object name="SpriteBetter" position="0,289,-2" scale="74,16,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="better" depth="25" /></Object>',
            "</Object>",
            "</Object>",
            '<Object name="lose_left" position="-170,-34,-3" scale="74,23,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="lose" depth="26" />'
            '<Animation clip="ui/anim/loseMark" /></Object>',
            '<Object name="lose_right" position="170,-34,-3" scale="74,23,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="lose" depth="26" />'
            '<Animation clip="ui/anim/loseMark" /></Object>',
            "</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="anchorLeft" position="-480,60,0">']),
        (8, ['<Object name="StageRanking" active="false"><GameStageSectionResult />',
            "".join(normal_ranking(i) for i in range(4)),
            "</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="anchorBottom" position="0,-320,0">']),
        (8, ['<Object name="scoreRoot" position="0,90,0">',
            "".join(normal_score(i) for i in range(3)),
            "</Object>"]),
        (6, ["</Object>"]),
        (4, ["</Object>"]),
        (2, ["</Object>"]),
        (0, ["</Objects>"]),
        (0, [""]),
    ])


def heart_slot(team, i, x, colour):
    # A row of three under the team's gauge: clear of the swing tracks, their judge rings and the
    # room buttons at the right, and above the dancers' name plates.
    return (f'<Object name="team{team}{i}" position="{x},-38,0"><GameStageRoleHeart />'
            '<Object name="bg" scale="116,28,1">'
            f'<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" type="Sliced" color="{colour}" depth="15" />'
            '</Object><Object name="avatar" position="-44,0,-0.5" scale="22,22,1" active="false">'
            '<UITexture depth="16" /></Object><Object name="name" position="6,6,-1" scale="11,11,1">'
            '<UILabel text="" depth="17" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="score" position="6,-7,-1" scale="10,10,1">'
            '<UILabel text="0" depth="17" color="#FFF0A0FF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="me" position="50,0,-1" scale="10,10,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="17" /></Object>'
            "</Object>")


def heart_team_red(i):
    return heart_slot("Red", i, -310 + 120 * i, "#7A2030E0")


def heart_team_blue(i):
    return heart_slot("Blue", i, 70 + 120 * i, "#203A7AE0")


def heart():
    mode_panel("DanceModeHeart", [
        (0, ['<?xml version="1.0" encoding="utf-8"?>']),
        (0, ["<!-- The heart and help-a-player modes' panel in the HUD: the red and the blue team's gauges with their percentage and win points at the top,"]),
        (5, ["a row of slots under each, one per stage position (blue slots stand on the even positions, red ones on the odd), the round mark at the bottom. -->"]),
        (0, ["<Objects>"]),
        (2, ['<Object name="DanceModeHeart">']),
        (4, ["<uiDanceModeHeart />"]),
        (4, ['<Object name="anchorTop" position="0,300,0">']),
        (6, ['<Object name="root">',
            '<Object name="teamRed" position="-140,0,0"><GameStageHeart />',
            '<Object name="bg" scale="240,34,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" type="Sliced" color="#201830FF" depth="19" />'
            "</Object>",
            '<Object name="spriteStep" position="0,0,-0.5" scale="236,30,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="red" type="Filled" fillDirection="Horizontal" fillAmount="0" depth="20" />'
            "</Object>",
            '<Object name="label" position="-90,0,-1" scale="14,14,1">'
            '<UILabel text="RED" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="score" position="0,0,-1" scale="16,16,1">'
            '<UILabel text="0%" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="winPt" position="90,0,-1" scale="22,22,1">'
            '<UILabel text="0" depth="21" color="#FFF0A0FF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="up" position="90,0,-2" scale="30,30,1" active="false">'
            '<UISprite atlasPath="ui/beatkey/key_display" spriteName="glow" color="#FFF0A0FF" depth="22" />'
            '<Animation clip="ui/anim/heartWinPt" /></Object>',
            "</Object>",
            '<Object name="vs" position="0,0,-1" scale="22,22,1">'
            '<UILabel text="VS" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="teamBlue" position="140,0,0"><GameStageHeart />',
            '<Object name="bg" scale="240,34,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" type="Sliced" color="#201830FF" depth="19" />'
            "</Object>",
            '<Object name="spriteStep" position="0,0,-0.5" scale="236,30,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="blue" type="Filled" fillDirection="Horizontal" fillAmount="0" depth="20" />'
            "</Object>",
            '<Object name="label" position="-90,0,-1" scale="14,14,1">'
            '<UILabel text="BLUE" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="score" position="0,0,-1" scale="16,16,1">'
            '<UILabel text="0%" depth="21" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="winPt" position="90,0,-1" scale="22,22,1">'
            '<UILabel text="0" depth="21" color="#FFF0A0FF" effectStyle="Shadow" effectColor="#000000FF" />'
            "</Object>",
            '<Object name="up" position="90,0,-2" scale="30,30,1" active="false">'
            '<UISprite atlasPath="ui/beatkey/key_display" spriteName="glow" color="#FFF0A0FF" depth="22" />'
            '<Animation clip="ui/anim/heartWinPt" /></Object>',
            "</Object>",
            "</Object>"]),
        (6, ['<Object name="slots">',
            "".join(heart_team_red(i) for i in range(3)),
            "".join(heart_team_blue(i) for i in range(3)),
            "</Object>"]),
        (4, ["</Object>"]),
        (4, ['<Object name="anchorBottom" position="0,-320,0">']),
        (6, ['<Object name="scoreRoot" position="0,112,0">'
            '<Object name="ScoreBG" position="0,0,0" scale="140,24,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="round1" depth="30" /></Object>'
            "</Object>"]),
        (4, ["</Object>"]),
        (2, ["</Object>"]),
        (0, ["</Objects>"]),
        (0, [""]),
    ])


def score_group(i):
    return (f'<Object name="group{i}" position="{-360 + 210 * i},0,0" active="false"><GameStageRoleScore />'
            '<Object name="bg" position="0,0,0" scale="196,60,1">'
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
            "</Object></Object></Object></Object>")


def score():
    mode_panel("DanceModeScore", [
        (0, ['<?xml version="1.0" encoding="utf-8"?>']),
        (0, ["<!-- The score mode's panel in the HUD: one ranking row per start place at the top, with place, name, running score and last judgement. -->"]),
        (0, ["<Objects>"]),
        (2, ['<Object name="DanceModeScore">']),
        (4, ["<uiDanceModeScore />"]),
        (4, ['<Object name="uiRootMin">']),
        (6, ['<Object name="anchorTop" position="0,280,0">']),
        (8, ['<Object name="root" active="false">',
            "".join(score_group(i) for i in range(4)),
            "</Object>"]),
        (6, ["</Object>"]),
        (4, ["</Object>"]),
        (2, ["</Object>"]),
        (0, ["</Objects>"]),
        (0, [""]),
    ])


# ---- sounds ----


def sounds():
    midi = os.path.join(ROOT, "Midi")
    write_wav(os.path.join(midi, "ingame_singles_angelattack.wav"), notes([523.3, 659.3, 784.0, 1046.5], 0.15, 5))
    write_wav(os.path.join(midi, "cool.wav"), notes([1046.5, 1318.5], 0.05, 9))
    write_wav(os.path.join(midi, "inGameResult1.wav"), notes([880.0], 0.02, 16))
    write_wav(os.path.join(midi, "heart", "winPt.wav"), notes([987.8, 1318.5], 0.08, 10))
    write_wav(os.path.join(midi, "combo_up.wav"), sweep(440, 1320, 0.3))
    write_wav(os.path.join(midi, "combo_down.wav"), sweep(1100, 330, 0.3))


# ---- the team result clips ----


def clips():
    folder = os.path.join(ROOT, "Model", "skeleton", "misc", "heart", "result")
    os.makedirs(folder, exist_ok=True)
    for side, x in (("L_", -0.45), ("R_", 0.45)):
        for outcome, arm, y in (("Win", 160, 0.98), ("Fail", 8, 0.84)):
            name = f"{side}{outcome}_Score"
            wave_arm = arm - 40 if outcome == "Win" else arm + 6
            with open(os.path.join(folder, name + ".clip"), "w") as f:
                f.write(f"# A team dancer's {'cheer' if outcome == 'Win' else 'slump'} on the {'left' if side == 'L_' else 'right'} of the result stand.\n")
                f.write("length 2\nbone Bip01\n")
                f.write(f"pos 0 {x},0.92,0\npos 1 {x},{y},0\npos 2 {x},0.92,0\n")
                for bone, sign in (("Bip01 L UpperArm", -1), ("Bip01 R UpperArm", 1)):
                    f.write(f"bone {bone}\n")
                    for t, a in ((0, arm), (0.5, wave_arm), (1, arm), (1.5, wave_arm), (2, arm)):
                        f.write(f"rot {t} 0,0,{sign * a}\n")
            with open(os.path.join(folder, name + ".prefab"), "w") as f:
                f.write('<?xml version="1.0" encoding="utf-8"?>\n<!-- The clip as a model resource: its animation\'s default clip. -->\n')
                f.write(f'<Objects>\n  <Object name="{name}">\n    <Animation clip="Model/skeleton/misc/heart/result/{name}" playAutomatically="false" />\n  </Object>\n</Objects>\n')


if __name__ == "__main__":
    normal()
    heart()
    score()
    sounds()
    clips()
