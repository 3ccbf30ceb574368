#!/usr/bin/env python3
"""Writes the widget sample page's atlas, the countdown tick and the touch effect (the kit's PNG writer and a plain wave, no imaging library needed)."""
import math, os, struct, wave

from contentkit import DIGITS, png, Sheet, write, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
OUT = os.path.join(ROOT, "ui", "widgets")

W, H = 256, 128
sheet = Sheet(W, H)

def digit(name, ch, x, y, scale, colour, outline):
    w, h = 5 * scale + 2, 7 * scale + 2
    glyph = DIGITS[ch]
    on = lambda i, j: 0 <= i < 5 * scale and 0 <= j < 7 * scale and glyph[j // scale][i // scale] == "1"
    for j in range(h):
        for i in range(w):
            if on(i - 1, j - 1):
                sheet.img[y + j][x + i] = (*colour, 255)
            elif any(on(i - 1 + di, j - 1 + dj) for di in (-1, 0, 1) for dj in (-1, 0, 1)):
                sheet.img[y + j][x + i] = (*outline, 255)
    sheet.sprites.append((x, y, w, h, 0, name))

sheet.box("white", 0, 0, 4, 4, 0, (255, 255, 255), (255, 255, 255))
sheet.box("row", 8, 0, 24, 24, 6, (60, 90, 170), (28, 40, 80))
sheet.box("tile", 32, 0, 24, 24, 6, (200, 120, 40), (90, 50, 20))
sheet.box("track", 56, 0, 8, 24, 2, (70, 70, 90), (40, 40, 55))
sheet.box("knob", 64, 0, 8, 16, 0, (250, 210, 60), (250, 210, 60))
sheet.box("fill", 72, 0, 16, 8, 0, (60, 220, 120), (60, 220, 120))
sheet.box("glow", 88, 0, 8, 8, 2, (255, 255, 200), (255, 250, 120))
sheet.box("fire1", 96, 0, 16, 16, 3, (240, 80, 30), (255, 200, 60))
sheet.box("fire2", 112, 0, 16, 16, 3, (230, 40, 120), (255, 140, 200))
sheet.box("fire3", 128, 0, 16, 16, 3, (40, 120, 240), (140, 220, 255))
# The guide course award button: claimed, and to claim or not ready yet. Both pale, so that the dark purple
# and brown captions the course writes on them read.
sheet.box("anniu06", 144, 0, 24, 24, 6, (150, 146, 170), (228, 226, 238))
sheet.box("anniu07", 168, 0, 24, 24, 6, (220, 170, 80), (255, 228, 150))
# The check button's two looks, cross-faded: a green tick box and an empty grey one.
sheet.box("check", 0, 64, 24, 24, 4, (250, 250, 250), (60, 200, 90))
sheet.box("uncheck", 24, 64, 24, 24, 4, (150, 150, 160), (50, 50, 60))
for k, ch in enumerate("0123456789"):
    digit(ch, ch, k * 14, 32, 2, (255, 255, 255), (20, 20, 20))
for k, ch in enumerate("123"):
    digit("countdown" + ch, ch, 150 + k * 36, 32, 4, (255, 170, 30), (90, 30, 0))

png(os.path.join(OUT, "widgets.png"), W, H, lambda x, y: sheet.img[y][x])
write_atlas(os.path.join(OUT, "widgets.atlas"), "The widget sample page's atlas; made by tools/content/make_widget_assets.py", sheet.sprites)

# The countdown tick: a quarter second of a fading 880 Hz tone.
rate = 22050
with wave.open(os.path.join(ROOT, "Midi", "countdown.wav"), "wb") as w:
    w.setnchannels(1)
    w.setsampwidth(2)
    w.setframerate(rate)
    n = rate // 4
    w.writeframes(b"".join(struct.pack("<h", int(12000 * (1 - i / n) * math.sin(2 * math.pi * 880 * i / rate))) for i in range(n)))

# The touch effect under the UI camera: two hollow rings ("0" and "1", shown while the effect shows)
# and the system "2" switched on while it shows. The three systems emit nothing: the scene's camera
# draws particles at their world position, which for a UI object is not where the finger is. Hollow, so what lies under the finger stays seen.
PARTICLE = os.path.join(ROOT, "ui", "particle", "1014")
os.makedirs(PARTICLE, exist_ok=True)
for name, radius, width, colour in (("ring0", 15.5, 3, (255, 240, 150)), ("ring1", 15.5, 4, (255, 150, 220))):
    png(os.path.join(PARTICLE, name + ".png"), 32, 32, lambda x, y, r=radius, w=width, c=colour:
        (*c, 230 if r - w <= math.hypot(x - 15.5, y - 15.5) <= r else 0))
write("ui/particle/1014/touchEffect.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- The touch effect: follows the first finger and lasts a second after it lifts (TouchEffect). -->
<Objects>
  <Object name="touchEffect" layer="ui">
    <UIPanel depth="990" />
    <TouchEffect />
    <Object name="0" layer="ui" active="false" scale="48,48,1">
      <ParticleSystem duration="1" loop="true" startLifetime="0.4" startSpeed="0" startColor="#FFF096" emissionRate="0" />
      <UITexture texturePath="ui/particle/1014/ring0" depth="1" />
    </Object>
    <Object name="1" layer="ui" active="false" scale="26,26,1">
      <ParticleSystem duration="1" loop="true" startLifetime="0.3" startSpeed="0" startColor="#FF96DC" emissionRate="0" />
      <UITexture texturePath="ui/particle/1014/ring1" depth="2" />
    </Object>
    <Object name="2" layer="ui">
      <ParticleSystem duration="1" loop="true" startLifetime="0.5" startSpeed="3" minSize="0.2" maxSize="0.35" startColor="#FFE070" emissionRate="0" enableEmission="false" />
    </Object>
  </Object>
</Objects>
''')
