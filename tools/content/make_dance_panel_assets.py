#!/usr/bin/env python3
"""Writes the in-dance mode panels "Prefab/ui/GameStage/mode/DanceModeNormal", "DanceModeHeart" and
"DanceModeScore" with their slot widgets, the result screens' and the panels' sounds under "Midi/",
and the team result clips under "Model/skeleton/misc/heart/result/"."""
import math
import os
import struct
import wave

from make_result_templates import lab, spr as result_sprite

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
G = 'atlasPath="ui/GameStage/gameStage"'
K = 'atlasPath="ui/beatkey/beatkey_items"'
RATE = 22050


def spr(*args, atlas=G, **kwargs):
    """A sprite of the HUD's atlas unless another is named."""
    return result_sprite(*args, atlas=atlas, **kwargs)


def slot(name, pos, w, h, score=True, active=True):
    act = "" if active else ' active="false"'
    return (f'<Object name="{name}" position="{pos}"{act}>' + spr("bg", "0,0,0", f"{w},{h},1", "rowBg", 20, sliced=True)
            + lab("name", "0,8,-1" if score else "0,0,-1", 16, "", 21)
            + (lab("score", "0,-10,-1", 14, "", 21, "#FFE070FF") if score else "") + "</Object>")


def write(path, root, comment, body):
    with open(os.path.join(ROOT, path + ".prefab"), "w", encoding="utf-8") as f:
        f.write('<?xml version="1.0" encoding="utf-8"?>\n')
        f.write(f"<!-- {comment}\n     Made by tests/SceneHost/make_dance_panel_assets.py. -->\n")
        f.write(f'<Objects>\n  <Object name="{root}">\n{body}  </Object>\n</Objects>\n')


def four_slots():
    """The four player slots of a panel's top row."""
    return "".join(slot(f"role{i}", f"{-180 + 120 * i},0,0", 110, 44) for i in range(4))


def ranking_board():
    """The section ranking board with its four rows, hidden until a panel shows it."""
    rows = "".join(f'<Object name="row{i}" position="-200,{30 - 26 * i},-1" active="false">{lab("name", "-20,0,0", 14, "", 21)}'
                   f'{lab("score", "40,0,0", 14, "", 21, "#FFE070FF")}</Object>' for i in range(4))
    return (f'<Object name="StageRanking" position="280,0,0" active="false"><GameStageSectionResult />{spr("bg", "-190,0,0", "140,160,1", "frame", 20, sliced=True)}'
            f'{lab("title", "-190,60,-1", 16, "Ranking", 21)}{rows}</Object>')


def normal():
    four = four_slots()
    duel = (slot("challenger", "-90,0,0", 150, 44, score=False) + lab("vs", "0,0,-1", 22, "VS", 21)
            + slot("champion", "90,0,0", 150, 44, score=False)
            + spr("loserLeft", "-90,0,-2", "60,22,1", "lose", 22, active=False)
            + spr("loserRight", "90,0,-2", "60,22,1", "lose", 22, active=False))
    crowns = "".join(spr(f"score{i}", f"{-30 + 30 * i},0,0", "24,24,1", "score1", 30, active=False) for i in range(3))
    body = f'''    <uiDanceModeNormal />
    <Object name="uiRootMin">
      <Object name="anchorTop" position="0,280,0">
        <Object name="GameStage0"><GameStage0 />{four}</Object>
        <Object name="GameStage1" active="false"><GameStage1 />{duel}</Object>
      </Object>
      <Object name="anchorLeft" position="-480,60,0">
        {ranking_board()}
      </Object>
      <Object name="anchorBottom" position="0,-320,0">
        <Object name="scoreRoot" position="0,90,0">{crowns}</Object>
      </Object>
    </Object>
'''
    write("Prefab/ui/GameStage/mode/DanceModeNormal", "DanceModeNormal",
          "The normal mode's panel in the HUD: the four-slot view and the duel view at the top, the section ranking on the left, the player's crowns at the bottom.", body)


def heart():
    # The round mark starts on the first round: a panel whose first frame comes once the first section has begun keeps it.
    def team(name, x, sprite, word):
        return (f'<Object name="{name}" position="{x},0,0"><GameStageHeart />' + spr("bar", "0,0,0", "240,34,1", sprite, 20, sliced=True)
                + lab("label", "-70,0,-1", 16, word, 21) + lab("winpt", "60,0,-1", 22, "0", 21, "#FFF0A0FF") + "</Object>")
    body = f'''    <uiDanceModeHeart />
    <Object name="anchorTop" position="0,280,0">
      <Object name="root">{team("teamRed", -140, "red", "RED")}{lab("vs", "0,0,-1", 22, "VS", 21)}{team("teamBlue", 140, "blue", "BLUE")}</Object>
    </Object>
    <Object name="anchorBottom" position="0,-320,0">
      <Object name="scoreRoot" position="0,112,0">{spr("ScoreBG", "0,0,0", "140,24,1", "round1", 30)}</Object>
    </Object>
'''
    write("Prefab/ui/GameStage/mode/DanceModeHeart", "DanceModeHeart",
          "The heart and help-a-player modes' panel in the HUD: the red and the blue team's bars with their win points at the top, the round mark at the bottom.", body)


def ranking_row(i, script="GameStageRoleScore"):
    """A row of a ranking panel: place, name, running score and last judgement."""
    return (f'<Object name="group{i}" position="{-360 + 200 * i},0,0" active="false"><{script} />'
            + spr("bg", "0,0,0", "180,56,1", "rowBg", 20, sliced=True)
            + spr("judgeBg", "0,-40,0", "120,22,1", "frame", 20, sliced=True, active=False)
            + spr("rank", "-70,0,-1", "22,30,1", "Num1", 22, active=False)
            + spr("first", "-70,24,-2", "18,18,1", "score1", 23, active=False)
            + spr("self", "76,20,-1", "12,12,1", "self", 22, active=False)
            + lab("name", "10,12,-1", 16, "", 21)
            + lab("score", "10,-12,-1", 16, "0", 21, "#FFE070FF")
            + spr("judge", "-10,-40,-1", "70,20,1", "perfect", 22, atlas=K, active=False)
            + lab("judgeCombo", "46,-40,-1", 14, "", 22, "#FFF0A0FF", active=False)
            + "</Object>")


def score():
    body = f'''    <uiDanceModeScore />
    <Object name="uiRootMin">
      <Object name="anchorTop" position="0,280,0">
        <Object name="root" active="false">{"".join(ranking_row(i) for i in range(4))}</Object>
      </Object>
    </Object>
'''
    write("Prefab/ui/GameStage/mode/DanceModeScore", "DanceModeScore",
          "The score mode's panel in the HUD: one ranking row per start place at the top, with place, name, running score and last judgement.", body)


# ---- sounds ----

def write_wav(path, samples):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 24000)) for s in samples))


def notes(freqs, step, decay, loudness=0.45):
    """Each frequency in turn, step seconds apart, each ringing out."""
    length = step * len(freqs) + 0.25
    out = []
    for n in range(int(length * RATE)):
        t = n / RATE
        v = 0.0
        for k, f in enumerate(freqs):
            u = t - k * step
            if u >= 0:
                v += math.sin(2 * math.pi * f * u) * math.exp(-decay * u)
        out.append(loudness * v)
    return out


def sweep(f0, f1, length):
    out, phase = [], 0.0
    for n in range(int(length * RATE)):
        t = n / length / RATE
        phase += 2 * math.pi * (f0 + (f1 - f0) * t) / RATE
        out.append(0.5 * math.sin(phase) * math.sin(math.pi * t))
    return out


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
