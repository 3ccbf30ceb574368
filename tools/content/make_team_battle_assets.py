#!/usr/bin/env python3
"""Writes the battle mode's panel "Prefab/ui/GameStage/mode/DanceModeBattle", the team heart mode's
entrance, show-time and end clips under "Model/skeleton/misc/heart/", its team effects and the
entrance sound "Midi/heart/start"."""
import os

from contentkit import ROOT, arms, keys, mode_panel, model_clip, normal_group, normal_ranking, notes, write_wav


def battle_score(i):
    return (f'<Object name="score{i}" position="{-80 + 40 * i},0,-1" scale="30,30,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="score1" depth="30" /></Object>')


def battle():
    mode_panel("DanceModeBattle", [
        (0, ['<?xml version="1.0" encoding="utf-8"?>']),
        (0, ["<!-- The battle mode's panel in the HUD: the four player slots at the top, the section ranking on the left, the player's five win marks at the bottom. -->"]),
        (0, ["<Objects>"]),
        (2, ['<Object name="DanceModeBattle">']),
        (4, ["<uiDanceModeBattle />"]),
        (4, ['<Object name="uiRootMin">']),
        (6, ['<Object name="anchorTop" position="0,280,0">']),
        (8, ['<Object name="GameStage0"><GameStage0 />',
            "".join(normal_group(i) for i in range(4)),
            "</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="anchorLeft" position="-480,60,0">']),
        (8, ['<Object name="StageRanking" active="false"><GameStageSectionResult />',
            "".join(normal_ranking(i) for i in range(4)),
            "</Object>"]),
        (6, ["</Object>"]),
        (6, ['<Object name="anchorBottom" position="0,-320,0">']),
        (8, ['<Object name="scoreRoot" position="0,90,0">',
            '<Object name="bg" position="0,0,0" scale="220,44,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" type="Sliced" depth="28" />'
            "</Object>",
            "".join(battle_score(i) for i in range(5)),
            "</Object>"]),
        (6, ["</Object>"]),
        (4, ["</Object>"]),
        (2, ["</Object>"]),
        (0, ["</Objects>"]),
        (0, [""]),
    ])


# ---- the team heart mode's clips ----


def body_path(frames):
    return keys("Bip01", "pos", frames)


def entrances():
    """A pair walks in from behind its place, the left one to the left, the right one to the right."""
    for name, x, left, right in (("BB_L_Enter", -0.45, (-150, -60), (40, 90)), ("BB_R_Enter", 0.45, (-90, -40), (60, 150)),
                                 ("GG_L_Enter", -0.45, (-160, -90), (30, 70)), ("GG_R_Enter", 0.45, (-70, -30), (90, 160)),
                                 ("BG_L_Enter", -0.45, (-170, -100), (20, 60)), ("BG_R_Enter", 0.45, (-60, -20), (100, 170))):
        model_clip(f"Model/skeleton/misc/heart/start/{name}", f"A pair's entrance on the {'left' if '_L_' in name else 'right'}: a walk in from behind, waving.",
                   "length 2\n" + body_path([(0, f"{x:g},0.92,-1.6"), (1.2, f"{x:g},0.96,-0.2"), (2, f"{x:g},0.92,0")]) + arms(2, left, right, 0.5))


def show_times():
    """The assembly: each of the first four places steps towards the middle and dances there."""
    for name, x in (("R_showtime01", 0.6), ("L_showtime02", -0.6), ("L_showtime01", -0.3), ("R_showtime02", 0.3)):
        model_clip(f"Model/skeleton/misc/heart/showtime/{name}", "A team's show-time assembly: a step in, a turn, arms high.",
                   "length 3\n" + body_path([(0, "0,0.92,0"), (1, f"{x:g},1.05,0.3"), (2, f"{x:g},0.92,0.3"), (3, "0,0.92,0")])
                   + keys("Bip01", "rot", [(0, "0,0,0"), (1.5, "0,180,0"), (3, "0,360,0")]) + arms(3, (-170, -110), (110, 170), 0.5))


def end_poses():
    for side, x in (("L_", -0.3), ("R_", 0.3)):
        model_clip(f"Model/skeleton/misc/heart/end/{side}WIN01", "A winning team's cheer: jumps with both arms up.",
                   "length 2\n" + body_path([(0, f"{x:g},0.92,0"), (0.5, f"{x:g},1.3,0"), (1, f"{x:g},0.92,0"), (1.5, f"{x:g},1.25,0"), (2, f"{x:g},0.92,0")])
                   + arms(2, (-170, -140), (140, 170), 0.5))
        model_clip(f"Model/skeleton/misc/heart/end/{side}Fail01", "A losing team's slump: sinks, head down.",
                   "length 2\n" + body_path([(0, f"{x:g},0.92,0"), (2, f"{x:g},0.8,0")])
                   + keys("Bip01 Head", "rot", [(0, "0,0,0"), (2, "30,0,0")]) + arms(2, (-5, -10), (5, 10), 1))


def effects():
    # Auras draw soft dots, entrances sparks and the winners' marks glints (tools/content/make_particle_assets.py).
    for name, colour, rate, look, comment in (("214", "#FF4060", 16, "dot", "the red team's aura"), ("215", "#40A0FF", 16, "dot", "the blue team's aura"),
                                              ("208", "#FF90A0", 40, "dot", "the red team's show-time aura"), ("209", "#90D0FF", 40, "dot", "the blue team's show-time aura"),
                                              ("212", "#FF2040", 60, "spark", "a red dancer's entrance"), ("213", "#2060FF", 60, "spark", "a blue dancer's entrance"),
                                              ("218", "#FFD040", 50, "glint", "the red winners' mark"), ("219", "#FFF080", 50, "glint", "the blue winners' mark")):
        path = os.path.join(ROOT, "Effect", "Combine", name, name + ".prefab")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(f'''<?xml version="1.0" encoding="utf-8"?>
<!-- A role effect: {comment}. Made by tools/content/make_team_battle_assets.py. -->
<Objects>
  <Object name="{name}" layer="player">
    <ParticleSystem duration="2" loop="true" startLifetime="1" startSpeed="0.6" minSize="0.08" maxSize="0.18" startColor="{colour}" emissionRate="{rate}" texture="Effect/Texture/{look}" />
  </Object>
</Objects>
''')


def sounds():
    write_wav(os.path.join(ROOT, "Midi", "heart", "start.wav"), notes([392.0, 523.3, 659.3, 784.0, 1046.5], 0.12, 6))


if __name__ == "__main__":
    battle()
    entrances()
    show_times()
    end_poses()
    effects()
    sounds()
