#!/usr/bin/env python3
"""Writes the sample song of the project's own: the beat track "Sound/00001" (60 s at 120 BPM),
its chart "SoundInfo/1", the judge sounds, the stage voices, the key atlas "ui/beatkey/beatkey_items"
(placeholder art sized for the judge boxes), the round banners, the music items atlas and the miss
clips of the stand-in figure. Plain Python plus ffmpeg for the OGG; run it from anywhere; name
parts ("song", "atlas", "banners", "clips", "voices", "chart", "sounds", "key_display",
"classical_sounds") to write only those."""
import math, os, random, struct, subprocess, tempfile, wave, zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")
RATE = 22050
BPM = 120
BEAT = 60.0 / BPM
LENGTH = 60.0

# ---------------------------------------------------------------- sound

def write_wav(path, samples):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(s * 32767)))) for s in samples))

def beat_track():
    n = int(LENGTH * RATE)
    out = [0.0] * n
    rng = random.Random(7)
    bass = [55.0, 55.0, 65.41, 49.0]          # A1 A1 C2 G1, one per bar
    lead = [440.0, 523.25, 659.25, 587.33, 523.25, 440.0, 392.0, 440.0]
    for b in range(int(LENGTH / BEAT)):
        t0 = int(b * BEAT * RATE)
        for i in range(int(0.25 * RATE)):       # kick on every beat
            if t0 + i >= n: break
            t = i / RATE
            out[t0 + i] += 0.7 * math.sin(2 * math.pi * (50 + 90 * math.exp(-t * 30)) * t) * math.exp(-t * 9)
        h0 = t0 + int(BEAT / 2 * RATE)
        for i in range(int(0.05 * RATE)):       # hi-hat on the off-beat
            if h0 + i >= n: break
            out[h0 + i] += 0.18 * (rng.random() * 2 - 1) * math.exp(-i / RATE * 60)
        if b % 2 == 1:                          # clap on beats 2 and 4
            for i in range(int(0.12 * RATE)):
                if t0 + i >= n: break
                out[t0 + i] += 0.25 * (rng.random() * 2 - 1) * math.exp(-i / RATE * 25)
        f = bass[(b // 4) % 4]
        for i in range(int(BEAT * RATE)):       # bass note per beat
            if t0 + i >= n: break
            t = i / RATE
            out[t0 + i] += 0.22 * math.sin(2 * math.pi * f * t) * math.exp(-t * 3)
        if b >= 8:                              # a lead line after the first two bars
            f = lead[b % 8]
            for i in range(int(BEAT * 0.9 * RATE)):
                if t0 + i >= n: break
                t = i / RATE
                out[t0 + i] += 0.08 * (math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t)) * math.exp(-t * 4)
    fade = int(1.5 * RATE)
    for i in range(fade):
        out[n - 1 - i] *= i / fade
    return out

def blip(freqs, length, decay):
    return [sum(0.3 * math.sin(2 * math.pi * f * i / RATE) for f in freqs) * math.exp(-i / RATE * decay)
            for i in range(int(length * RATE))]

def write_song():
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "song.wav")
        write_wav(wav, beat_track())
        ogg = os.path.join(ROOT, "Sound", "00001.ogg")
        subprocess.run(["ffmpeg", "-y", "-loglevel", "error", "-i", wav, "-c:a", "libvorbis", "-q:a", "1", ogg], check=True)

def write_sounds():
    write_wav(os.path.join(ROOT, "Midi", "BeatKey", "perfect.wav"), blip([1318.5, 1975.5], 0.18, 22))
    write_wav(os.path.join(ROOT, "Midi", "BeatKey", "miss.wav"), blip([196.0, 207.7], 0.22, 14))
    write_wav(os.path.join(ROOT, "Midi", "PaoPaoBurst", "P.wav"), blip([1760.0, 2637.0, 3520.0], 0.2, 18))

def write_voices():
    """The stage voices the dance mode warms: a fanfare, the show-time call, ready and go."""
    voices = {
        "VSAni": sum((blip([f], 0.15, 8) for f in (523.25, 659.25, 783.99, 1046.5)), []),
        "v_show_time": blip([880.0, 1108.7, 1318.5], 0.5, 5),
        "v_ready": blip([659.25], 0.3, 9),
        "v_go": blip([987.77, 1318.5], 0.35, 7),
    }
    for name, samples in voices.items():
        write_wav(os.path.join(ROOT, "Midi", name + ".wav"), samples)

# ---------------------------------------------------------------- chart

SECTIONS = [(0, 12), (12, 24), (24, 36), (36, 48), (48, 58)]
FINISH_MOVE_KEYS = 7
PREPARE, FINAL = 2.0, 3.0

def f(v):
    return ("%.3f" % v).rstrip("0").rstrip(".")

def key_node(kind, tj, x, y, extra=""):
    start, end = tj - 0.6, tj + 0.5
    if kind == "BeatKeyHold":
        end = tj + 1.0 + 0.5
    elif kind.startswith("BeatKeyFollow"):
        end = tj + 1.0 + 0.5
    return (f'    <animNode uniqueName="{kind}" timeStart="{f(start)}" timeEnd="{f(end)}" fadeIn="0" '
            f'x="{f(x)}" y="{f(y)}" judegTime="{f(tj)}"{extra} />')

KIND_EXTRA = {
    "BeatKeySimple": "",
    "BeatKeyHold": ' holdtime="1" judgepoint="3"',
    "BeatKeyCouple": ' offsetX="0.3" offsetY="0"',
    "BeatKeyFollowDirect": ' radius="200" angle="0" circleTime="1" judgePointCount="2" pingpongCount="1"',
    "BeatKeyFollowSphere": ' raduisInside="100" angleMin="0" angleMax="180" ccw="1" circleTime="1" judgePointCount="2" pingpongCount="1"',
}
KINDS = list(KIND_EXTRA)

def key_sequence(name, step):
    """Keys through each section's key phase; every kind appears, on both halves of the screen."""
    lines, n = [], 0
    for s, (a, b) in enumerate(SECTIONS):
        t = a + PREPARE + 1.0
        while t <= b - FINAL - 0.6:
            kind = KINDS[(n // 4) % len(KINDS)] if n % 4 == 3 else "BeatKeySimple"
            left = n % 2 == 0
            x = 0.25 if left else 0.75
            if kind in ("BeatKeyCouple", "BeatKeyFollowDirect"):
                x = 0.2 if left else 0.55
            y = 0.35 + 0.3 * ((n // 2) % 2)
            lines.append(key_node(kind, t, x, y, KIND_EXTRA[kind]))
            long_kind = kind != "BeatKeySimple" and kind != "BeatKeyCouple"
            t += step + (1.0 if long_kind else 0.0)
            n += 1
    return f'  <sequence name="{name}" startTime="0" endTime="{f(LENGTH)}">\n' + "\n".join(lines) + "\n  </sequence>"

def classical_sequence(name, finish_move):
    lines, index = [], 1
    queues = []
    for a, b in SECTIONS:
        t = a + PREPARE + 0.5
        while t + 4.0 <= b - FINAL:
            queues.append((t, t + 4.0, 3 + index % 4))
            t += 4.0
    if finish_move:
        queues[-1] = (queues[-1][0], queues[-1][1], -1)
    for start, end, level in queues:
        # Arrows are 1 (up), 2 (left) and 3 (down); the finish move is a row of seven.
        count = FINISH_MOVE_KEYS if level == -1 else level
        keys = "".join(f'\n      <key index="{k + 1}" value="{(index + k) % 3 + 1}" />' for k in range(count))
        lines.append(f'    <animNode uniqueName="ClassicalKey" index="{index}" timeStart="{f(start)}" timeEnd="{f(end)}" '
                     f'judegTime="{f(end - 0.5)}" keyCount="{level}">{keys}\n    </animNode>')
        index += 1
    return f'  <sequence name="{name}" startTime="0" endTime="{f(LENGTH)}">\n' + "\n".join(lines) + "\n  </sequence>"

def sections(name):
    lines = [f'    <animNode uniqueName="CAnimMusicSection" timeStart="{f(a)}" timeEnd="{f(b)}" fadeIn="0" '
             f'PrepareTime="{f(PREPARE)}" FinalTime="{f(FINAL)}" />' for a, b in SECTIONS]
    return f'  <sequence name="{name}" startTime="0" endTime="{f(SECTIONS[-1][1])}">\n' + "\n".join(lines) + "\n  </sequence>"

def cues(name, kind, prefix, span):
    lines = [f'    <animNode uniqueName="{kind}" timeStart="{f(t)}" timeEnd="{f(t + span)}" fadeIn="0.3" resName="{prefix}{i % 3 + 1:02d}" speed="1" />'
             for i, t in enumerate(range(0, int(LENGTH), int(span)))]
    return f'  <sequence name="{name}" startTime="0" endTime="{f(LENGTH)}">\n' + "\n".join(lines) + "\n  </sequence>"

def write_chart():
    parts = [
        '<movie>',
        '  <sequence name="description" startTime="0" endTime="0" />',
        sections("musicSection"),
        sections("musicSectionClassical"),
        key_sequence("beatKeyEasy", 2.0),
        key_sequence("beatKey", 1.0),
        key_sequence("beatKeyHard", 0.5),
        classical_sequence("classicalKeyNormal", False),
        classical_sequence("classicalKeyNormalScore", True),
        cues("roleAnim", "CAnimNodeRole", "dance_", 8),
        cues("camera", "CameraNuvoAnim", "cam_", 6),
        '</movie>',
    ]
    path = os.path.join(ROOT, "SoundInfo", "1.xml")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", newline="\n") as out:
        out.write("\n".join(parts) + "\n")

# ---------------------------------------------------------------- key atlas

FONT = {  # 3 x 5 glyphs, rows top to bottom
    "0": "111101101101111", "1": "010110010010111", "2": "111001111100111", "3": "111001111001111",
    "4": "101101111001001", "5": "111100111001111", "6": "111100111101111", "7": "111001001001001",
    "8": "111101111101111", "9": "111101111001111", "M": "101111111101101", "I": "111010010010111",
    "S": "111100111001111", "N": "110101101101101", "C": "111100100100111", "E": "111100111100111",
    "O": "111101101101111", "L": "100100100100111", "P": "111101111100100", "R": "110101110101101",
    "F": "111100111100100", "T": "111010010010010", "A": "010101111101101", "H": "101101111101101",
    "G": "111100101101111", "K": "101110100110101", "U": "101101101101111", "D": "110101101101110",
}

def png(path, w, h, pixels):
    rows = b"".join(b"\0" + bytes(pixels[y * w * 4:(y + 1) * w * 4]) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as out:
        out.write(data)

class Atlas:
    def __init__(self, width):
        self.w, self.h = width, 0
        self.x = self.y = self.row = 0
        self.sprites = []

    def place(self, name, w, h, paint):
        if self.x + w > self.w:
            self.x, self.y, self.row = 0, self.y + self.row + 2, 0
        self.sprites.append((name, self.x, self.y, w, h, paint))
        self.x += w + 2
        self.row = max(self.row, h)
        self.h = max(self.h, self.y + h)

    def write(self, folder, name, title="The beat-key atlas"):
        height = 1 << (self.h - 1).bit_length()
        pixels = bytearray(self.w * height * 4)
        for _, sx, sy, w, h, paint in self.sprites:
            for y in range(h):
                for x in range(w):
                    c = paint(x, y, w, h)
                    if c:
                        i = ((sy + y) * self.w + sx + x) * 4
                        pixels[i:i + 4] = bytes(c)
        os.makedirs(folder, exist_ok=True)
        png(os.path.join(folder, name + ".png"), self.w, height, pixels)
        with open(os.path.join(folder, name + ".atlas"), "w", newline="\n") as out:
            out.write(f"# {title}; made by tools/content/make_sample_song.py\n")
            out.write(f"texture {name}.png\n")
            for sprite, sx, sy, w, h, _ in self.sprites:
                out.write(f"sprite {sx} {sy} {w} {h} 0 0 0 0 {sprite}\n")

def disc(rgb, ring=None, inner=0.0):
    def paint(x, y, w, h):
        dx, dy = (x + 0.5) / w * 2 - 1, (y + 0.5) / h * 2 - 1
        r = math.hypot(dx, dy)
        if r > 1 or r < inner:
            return None
        edge = ring is not None and r > 0.82
        col = ring if edge else tuple(int(c * (1 - 0.35 * r)) for c in rgb)
        return (*col, 255)
    return paint

def burst(rgb):
    def paint(x, y, w, h):
        dx, dy = (x + 0.5) / w * 2 - 1, (y + 0.5) / h * 2 - 1
        r, a = math.hypot(dx, dy), math.atan2(dy, dx)
        if r > 0.55 + 0.45 * abs(math.cos(4 * a)):
            return None
        return (*rgb, int(255 * max(0.0, 1 - r)))
    return paint

def text(word, rgb, w, h):
    cols = len(word) * 4 - 1
    def paint(x, y, pw, ph):
        s = min(pw // (cols + 2), ph // 7)
        ox, oy = (pw - cols * s) // 2, (ph - 5 * s) // 2
        gx, gy = (x - ox) // s, (y - oy) // s
        if x < ox or y < oy or gy >= 5 or gx >= cols or gx % 4 == 3:
            return (20, 20, 40, 150)
        glyph = FONT.get(word[gx // 4])
        return (*rgb, 255) if glyph and glyph[gy * 3 + gx % 4] == "1" else (20, 20, 40, 150)
    return w, h, paint

def bar(rgb):
    return lambda x, y, w, h: (*rgb, 255 if 0.2 < (y + 0.5) / h < 0.8 else 90)

def write_atlas():
    atlas = Atlas(1024)
    palette = {"G": (60, 200, 90), "H": (230, 170, 40), "P": (220, 80, 200)}
    for k, rgb in palette.items():
        atlas.place("key_" + k, 96, 96, disc(rgb, (255, 255, 255)))
        atlas.place("key_" + k + "2", 96, 96, disc(rgb, (255, 90, 60)))
    # The approach rings are strips bent round the key: their height is the ring's thickness.
    for name, rgb in (("help_G0", palette["G"]), ("help_B0", (80, 160, 255)), ("help_H0", palette["H"]), ("help_P0", palette["P"])):
        atlas.place(name, 96, 10, bar(rgb))
    for i in range(1, 4):
        atlas.place("crit%d" % i, 96, 10, bar((255, 80 + 50 * i, 60)))
    atlas.place("hold_bg", 64, 64, disc((255, 220, 120), (255, 220, 120), inner=0.75))
    atlas.place("BallBG", 80, 80, disc((80, 160, 255), (255, 255, 255)))
    atlas.place("BallBG_H", 80, 80, disc((80, 160, 255), (255, 90, 60)))
    atlas.place("BallEnd", 64, 64, disc((60, 120, 220), (255, 255, 255)))
    atlas.place("BallEnd_H", 64, 64, disc((60, 120, 220), (255, 90, 60)))
    atlas.place("ball_Active", 64, 64, disc((200, 230, 255)))
    atlas.place("ball_Active_H", 64, 64, disc((255, 220, 200)))
    for base, rgb in (("miss", (160, 160, 170)), ("nice", (90, 200, 255)), ("cool", (120, 255, 140)), ("perfect", (255, 220, 60))):
        atlas.place(base + "_1", 96, 96, burst(rgb))
        atlas.place("h_" + base + "_1", 96, 96, burst((255, 120, 60)))
        atlas.place(base, *text(base.upper(), rgb, 128, 36))
    atlas.place("PERFECT2", *text("PERFECT", (255, 200, 40), 176, 44))
    for d in "0123456789":
        atlas.place(d, *text(d, (255, 255, 255), 24, 34))
    atlas.place("pat1", 16, 16, disc((255, 255, 200)))
    atlas.place("pat4", 12, 12, disc((255, 240, 120)))
    atlas.place("point", 8, 8, disc((255, 255, 255)))
    atlas.place("partHoldStar", 16, 16, burst((255, 255, 160)))
    atlas.place("hold_2", 16, 16, disc((255, 200, 80)))
    atlas.place("Ball-FX3", 16, 16, burst((160, 220, 255)))
    # Unturned, the arrow points along +x: the draw rotation is the direction of travel.
    atlas.place("arrow", 32, 32, lambda x, y, w, h: (255, 255, 255, 255) if abs(y - h / 2) < (w - x) / 2 else None)
    for i in range(1, 5):
        atlas.place("Lightning%d" % i, 128, 16, lambda x, y, w, h, i=i: (200, 220, 255, 255) if abs(y - h / 2 - 4 * math.sin((x + 8 * i) / 6)) < 2 else None)
    atlas.place("border_G", 64, 16, bar((80, 160, 255)))
    atlas.place("border_G_H", 64, 16, bar((255, 120, 60)))
    atlas.place("countdownBG", 112, 112, disc((40, 40, 90), (255, 220, 60)))
    for d in "123":
        atlas.place("countdown" + d, *text(d, (255, 230, 80), 56, 80))
    atlas.write(os.path.join(ROOT, "ui", "beatkey"), "beatkey_items")

# ---------------------------------------------------------------- banners, music items, clips

def write_banners():
    """The round banners under "ui/beatkey/musicItems/", one texture each."""
    folder = os.path.join(ROOT, "ui", "beatkey", "musicItems")
    os.makedirs(folder, exist_ok=True)
    banners = {"round": ("ROUND", 220, 64), "round7": ("FINAL", 240, 72), "challeng0": ("DEFEND", 260, 72),
               "challeng1": ("CHALLENGE", 340, 72), "pk": ("PK", 160, 80)}
    for i in range(1, 7):
        banners["round%d" % i] = (str(i), 56, 64)
    for name, (word, w, h) in banners.items():
        _, _, paint = text(word, (255, 200, 40), w, h)
        pixels = bytearray()
        for y in range(h):
            for x in range(w):
                pixels += bytes(paint(x, y, w, h))
        png(os.path.join(folder, name + ".png"), w, h, pixels)

def write_music_items():
    """The music items atlas the dance mode warms: the section marks of the song panel."""
    atlas = Atlas(256)
    atlas.place("section", 32, 32, disc((255, 200, 40), (255, 255, 255)))
    atlas.place("section_done", 32, 32, disc((120, 120, 140), (255, 255, 255)))
    atlas.write(os.path.join(ROOT, "ui", "beatkey"), "music_items", "The music items atlas")

def write_clips():
    """The miss clips of the stand-in figure: a stumble back with the arms thrown up."""
    for folder, prefix, lean in (("boy", "B", 12), ("girl", "G", 9)):
        path = os.path.join(ROOT, "Model", "skeleton", "misc", folder, prefix + "_Miss.clip")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", newline="\n") as out:
            out.write(f"# Stand-in figure: the miss stumble, played once.\nwrap once\nlength 0.8\n")
            out.write(f"bone Bip01 Spine1\nrot 0 0,0,0\nrot 0.3 -{lean},0,4\nrot 0.8 0,0,0\n")
            out.write("bone Bip01 R UpperArm\nrot 0 0,0,5\nrot 0.3 0,0,120\nrot 0.8 0,0,5\n")
            out.write("bone Bip01 L UpperArm\nrot 0 0,0,-5\nrot 0.3 0,0,-120\nrot 0.8 0,0,-5\n")
        # The clip as a model resource, as the scene core loads dance clips.
        with open(path[:-len(".clip")] + ".prefab", "w", newline="\n") as out:
            out.write('<?xml version="1.0" encoding="utf-8"?>\n<!-- The clip as a model resource: its animation\'s default clip. -->\n'
                      f'<Objects>\n  <Object name="{prefix}_Miss">\n'
                      f'    <Animation clip="Model/skeleton/misc/{folder}/{prefix}_Miss" playAutomatically="false" />\n'
                      '  </Object>\n</Objects>\n')

def write_key_display_atlas():
    """The sprites of the classical and swing key windows: digits, swing keys, judge words, arrows, ball and bar."""
    atlas = Atlas(512)
    for d in "0123456789":
        atlas.place("num" + d, *text(d, (255, 255, 255), 40, 56))
    atlas.place("s1", 56, 56, disc((80, 160, 255), (255, 255, 255)))
    atlas.place("s2", 56, 56, disc((255, 230, 90), (255, 255, 255)))
    atlas.place("c1", 56, 56, disc((220, 80, 200), (255, 255, 255)))
    atlas.place("c2", 56, 56, disc((255, 150, 240), (255, 255, 255)))
    atlas.place("h1", 56, 56, disc((60, 200, 90), (255, 255, 255)))
    atlas.place("h2", 56, 56, disc((170, 255, 150), (255, 255, 255)))
    atlas.place("tail", 16, 24, bar((60, 200, 90)))
    for name, word, rgb in (("hit", "NICE", (90, 200, 255)), ("cool", "COOL", (120, 255, 140)),
                            ("P", "PERFECT", (255, 220, 60)), ("miss", "MISS", (160, 160, 170))):
        atlas.place(name, *text(word, rgb, 176, 44))
    atlas.place("track", 32, 24, bar((70, 70, 120)))
    atlas.place("judgeMark", 64, 64, disc((40, 40, 60), (255, 255, 255), inner=0.8))
    atlas.place("button", 120, 120, disc((90, 90, 160), (255, 255, 255)))
    atlas.place("glow", 64, 64, burst((255, 240, 160)))
    atlas.place("ring", 96, 96, disc((255, 200, 40), (255, 200, 40), inner=0.8))
    for name, rgb, points in (("up", (230, 70, 70), lambda x, y, w, h: abs(x - w / 2) < y / 2),
                              ("left", (70, 120, 230), lambda x, y, w, h: abs(y - h / 2) < x / 2),
                              ("down", (240, 200, 40), lambda x, y, w, h: abs(x - w / 2) < (h - y) / 2)):
        atlas.place("arrow_" + name, 40, 40, lambda x, y, w, h, rgb=rgb, points=points: (*rgb, 255) if points(x, y, w, h) else None)
        atlas.place("arrow_" + name + "_on", 40, 40, lambda x, y, w, h, points=points: (255, 255, 255, 255) if points(x, y, w, h) else None)
    atlas.place("slot", 48, 48, bar((40, 40, 70)))
    atlas.place("bar", 32, 16, bar((90, 140, 220)))
    atlas.place("ball", 24, 24, disc((255, 230, 90)))
    atlas.place("ballMark", 24, 24, disc((150, 150, 150)))
    atlas.place("beat", 8, 32, bar((255, 255, 255)))
    atlas.place("judgeArea", 16, 32, bar((255, 120, 60)))
    atlas.place("finishMove", *text("FINISH", (255, 120, 60), 120, 36))
    # The classical row's keys: a coloured disc with a white arrow, green once entered.
    for name, rgb, d in (("red", (220, 50, 50), "up"), ("blue", (50, 110, 230), "left"), ("yellow", (235, 190, 30), "down"),
                         ("green_up", (40, 190, 80), "up"), ("green_left", (40, 190, 80), "left"), ("green_down", (40, 190, 80), "down")):
        atlas.place(name, 48, 48, key_disc(rgb, d))
    atlas.write(os.path.join(ROOT, "ui", "beatkey"), "key_display", "The key display atlas")

def key_disc(rgb, d):
    def arrow(u, v):
        if d == "left": u, v = v, u
        elif d == "down": v = -v
        return (v < 0.05 and abs(u) < (v + 0.85) * 0.75) or (0.05 <= v < 0.8 and abs(u) < 0.28)
    def paint(x, y, w, h):
        u, v = (x + 0.5) / w * 2 - 1, (y + 0.5) / h * 2 - 1
        r = math.hypot(u, v)
        if r > 1:
            return None
        if arrow(u * 1.3, v * 1.3):
            return (255, 255, 255, 255)
        return (255, 255, 255, 230) if r > 0.86 else (*(int(c * (1 - 0.3 * r)) for c in rgb), 255)
    return paint

def write_classical_sounds():
    """The classical judge sounds under "Midi/jingdian/": miss, nice, cool and the five perfect steps."""
    folder = os.path.join(ROOT, "Midi", "jingdian")
    write_wav(os.path.join(folder, "miss.wav"), blip([196.0, 185.0], 0.25, 12))
    write_wav(os.path.join(folder, "hit.wav"), blip([659.25], 0.15, 20))
    write_wav(os.path.join(folder, "cool.wav"), blip([783.99, 987.77], 0.15, 20))
    for i, f0 in enumerate((1046.5, 1174.7, 1318.5, 1396.9, 1568.0), start=1):
        write_wav(os.path.join(folder, "p%d.wav" % i), blip([f0, f0 * 1.5], 0.18, 18))

PARTS = {"song": write_song, "sounds": write_sounds, "voices": write_voices, "chart": write_chart, "atlas": write_atlas,
         "banners": write_banners, "music_items": write_music_items, "clips": write_clips,
         "key_display": write_key_display_atlas, "classical_sounds": write_classical_sounds}

if __name__ == "__main__":
    import sys
    for part in sys.argv[1:] or PARTS:
        PARTS[part]()
