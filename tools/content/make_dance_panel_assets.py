#!/usr/bin/env python3
"""Writes the result screens' and the in-dance panels' sounds under "Midi/" and the team result clips
under "Model/skeleton/misc/heart/result/", with the panel file writer the other panel generators
use. The normal, heart, score, battle and burst panels themselves are kept by hand: they grew past
what a generator built."""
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


def write(path, root, comment, body):
    with open(os.path.join(ROOT, path + ".prefab"), "w", encoding="utf-8") as f:
        f.write('<?xml version="1.0" encoding="utf-8"?>\n')
        f.write(f"<!-- {comment}\n     Made by tools/content/make_dance_panel_assets.py. -->\n")
        f.write(f'<Objects>\n  <Object name="{root}">\n{body}  </Object>\n</Objects>\n')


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
    sounds()
    clips()
