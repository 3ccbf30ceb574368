#!/usr/bin/env python3
"""Writes the fruit machine's sounds: the runner's start, tick and stop, and the lost, win, big win and coin results."""
import math
import os
import struct
import wave

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Midi", "FruitMachine")
RATE = 22050


def tone(path, notes, volume=0.35):
    frames = bytearray()
    for freq, seconds in notes:
        n = int(RATE * seconds)
        for i in range(n):
            fade = min(1.0, (n - i) / (RATE * 0.01), i / (RATE * 0.005) if i else 0)
            v = volume * fade * math.sin(2 * math.pi * freq * i / RATE) if freq else 0
            frames += struct.pack("<h", int(v * 32767))
    full = os.path.join(ROOT, path + ".wav")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with wave.open(full, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(bytes(frames))


tone("Run/1", [(660, 0.12)])
tone("Run/2", [(880, 0.04)])
tone("Run/3", [(880, 0.08), (660, 0.08), (440, 0.16)])
tone("Result/lost", [(392, 0.15), (330, 0.15), (262, 0.3)])
tone("Result/gameWin", [(523, 0.12), (659, 0.12), (784, 0.24)])
tone("Result/crazyWin", [(523, 0.08), (659, 0.08), (784, 0.08), (1047, 0.08), (784, 0.08), (1047, 0.3)])
tone("Result/get_coins", [(1319, 0.05), (1568, 0.05), (2093, 0.1)])
