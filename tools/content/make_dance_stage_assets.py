#!/usr/bin/env python3
"""Writes the online dance's assets: the dancers' show, partner, win and lose clips, the chart's dance
and camera clips, stage 0's opening camera move, the song image and the dance's effects."""
import math, os

from contentkit import arms, keys, model_clip, png, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

def sway(length, step, amount):
    n = int(round(length / step))
    return keys("Bip01", "pos", [(i * step, f"{(-amount if i % 2 == 0 else amount):g},0.92,0") for i in range(n + 1)])

SHOW = [((-150, -100), (100, 150)), ((-60, -170), (60, 170)), ((-90, -30), (30, 90)),
        ((-170, -170), (120, 60)), ((-40, -120), (170, 170)), ((-130, -60), (60, 130))]

def show_clips():
    for sex, prefix in (("boy", "B_"), ("girl", "G_")):
        for i, (left, right) in enumerate(SHOW, start=1):
            model_clip(f"Model/skeleton/misc/{sex}/{prefix}{i}", f"Dance-show pose {i}: arms swinging, a turn.",
                       "length 2\n" + arms(2, left, right, 0.5) + keys("Bip01", "rot", [(0, "0,0,0"), (1, "0,180,0"), (2, "0,360,0")]))
        model_clip(f"Model/skeleton/misc/{sex}/{prefix}WIN01", "Winner: jumps with both arms up.",
                   "length 1.5\n" + keys("Bip01", "pos", [(0, "0,0.92,0"), (0.4, "0,1.3,0"), (0.8, "0,0.92,0"), (1.2, "0,1.2,0"), (1.5, "0,0.92,0")])
                   + arms(1.5, (-170, -150), (170, 150), 0.5))
        model_clip(f"Model/skeleton/misc/{sex}/{prefix}WIN02", "Winner's idle: arms up, waving.",
                   "wrap loop\nlength 2\n" + arms(2, (-160, -120), (160, 120), 0.5))
        for name, comment in (("Fail01", "Loser: sinks, arms hanging."), ("Fail", "Loser, pre-cached pose.")):
            model_clip(f"Model/skeleton/misc/{sex}/{prefix}{name}", comment,
                       "length 1.5\n" + keys("Bip01", "pos", [(0, "0,0.92,0"), (1.5, "0,0.8,0")])
                       + keys("Bip01 Head", "rot", [(0, "0,0,0"), (1.5, "30,0,0")]) + arms(1.5, (-5, -10), (5, 10), 0.75))
        model_clip(f"Model/skeleton/misc/{sex}/{prefix}Fail02", "Loser's idle: head down.",
                   "wrap loop\nlength 2\n" + keys("Bip01 Head", "rot", [(0, "30,-5,0"), (1, "30,5,0"), (2, "30,-5,0")]))
    model_clip("Model/skeleton/misc/ParterDance", "The partner dance of the dancers outside a duel: a side step.",
               "wrap loop\nlength 2\n" + sway(2, 0.5, 0.2) + arms(2, (-100, -60), (60, 100), 0.5))

def dance_clips():
    moves = [(8, 0.5, (-150, -90), (90, 150), 0.2), (6, 0.25, (-60, -170), (60, 170), 0.1), (8, 1.0, (-170, -40), (40, 170), 0.3)]
    for i, (length, step, left, right, amount) in enumerate(moves, start=1):
        write(f"Model/skeleton/dance/dance_0{i}.clip", f"# Chart move {i}: {length} seconds of one step pattern.\nlength {length}\n"
              + sway(length, step, amount) + arms(length, left, right, step))

def camera_clip(rel, comment, length, frames):
    """A camera move relative to the watched dancer: the animated node is the camera itself."""
    write(rel + ".clip", f"# {comment}\nlength {length:g}\nbone .\n"
          + "".join(f"pos {t:g} {p}\n" for t, p, _ in frames) + "".join(f"rot {t:g} {r}\n" for t, _, r in frames))

def camera_clips():
    camera_clip("camera/Scene/0/S0_1", "Stage 0's opening move: from high over the floor down to the dancer.", 3,
                [(0, "0,3.2,-7", "18,0,0"), (3, "0,1.5,-4.2", "6,0,0")])
    camera_clip("camera/cam_01", "A slow push in on the dancer.", 6, [(0, "0,1.6,-5", "6,0,0"), (6, "0,1.4,-3.6", "4,0,0")])
    camera_clip("camera/cam_02", "An arc from the dancer's left to the right.", 6,
                [(0, "-2.2,1.5,-4", "6,28,0"), (3, "0,1.6,-4.6", "6,0,0"), (6, "2.2,1.5,-4", "6,-28,0")])
    camera_clip("camera/cam_03", "From high above down to the dancer.", 6, [(0, "0,2.8,-4.6", "20,0,0"), (6, "0,1.7,-3.8", "10,0,0")])

def effects():
    # Each particle draws a soft picture of tools/content/make_particle_assets.py, tinted by the effect's colour.
    for name, kind, color, look, comment in (("206", "Combine", "#60FFB0", "petal", "a section without a miss: a green shower"),
                                             ("204", "Combine", "#FFE060", "spark", "the dancer being shown: golden sparks"),
                                             ("102", "Combine", "#FF70D0", "glint", "the champion's light"),
                                             ("003", "Particle", "#FFFFFF", "glint", "the winner at the music's end")):
        write(f"Effect/{kind}/{name}/{name}.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- A role effect: {comment}. -->
<Objects>
  <Object name="{name}" layer="player">
    <ParticleSystem duration="2" loop="true" startLifetime="1" startSpeed="0.8" minSize="0.08" maxSize="0.18" startColor="{color}" emissionRate="30" texture="Effect/Texture/{look}" />
  </Object>
</Objects>
''')

def song_image(x, y):
    d = math.hypot(x - 31.5, y - 31.5) / 32
    ring = int(abs(math.sin(d * 9)) * 200)
    return (ring, 80, 255 - ring // 2, 255)

if __name__ == "__main__":
    show_clips()
    dance_clips()
    camera_clips()
    effects()
    os.makedirs(os.path.join(ROOT, "SoundInfo", "image"), exist_ok=True)
    png(os.path.join(ROOT, "SoundInfo", "image", "1.png"), 64, 64, song_image)
