#!/usr/bin/env python3
"""Writes the fruit machine's page templates: the machine (65), the bet units (66), the result popup (99),
the history (100) with its rows, the rankings (97), big winners (96), the mall (94, 102, 103, 104) with
their rows, and the waiting mark (185)."""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "prefab", "fruitmachine")
ATLAS = "ui/fruitmachine/fruitmachine"
W = "ui/widgets/widgets"
SAMPLE = "ui/sample/sample"
FRUITS = ["apple", "orange", "mango", "bell", "melon", "star", "seven", "bar"]
RATIOS = [5, 10, 15, 20, 20, 30, 40, 100]
RING = [7, 0, 1, 4, 0, 0, 2, 6, 3, 1, 5, 0, 4, 1, 3, 2, 0, 6, 1, 5, 4, 2]


def sprite(name, pos, scale, colour, depth, atlas=SAMPLE, sprite_name="white", extra="", active=True, sliced=False):
    a = "" if active else ' active="false"'
    t = ' type="Sliced"' if sliced else ""
    return (f'<Object name="{name}" position="{pos}" scale="{scale}"{a}><UISprite atlasPath="{atlas}" spriteName="{sprite_name}"{t} '
            f'color="{colour}" depth="{depth}" />{extra}</Object>')


def label(name, pos, size, text, colour, depth, active=True, pivot=""):
    a = "" if active else ' active="false"'
    p = f' pivot="{pivot}"' if pivot else ""
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{a}><UILabel text="{text}" color="{colour}" depth="{depth}"{p} '
            f'effectStyle="Shadow" effectColor="#000000FF" /></Object>')


def button(name, pos, w, h, text, colour, depth, extra="", label_name="label"):
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" />'
            + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sprite_name="button", sliced=True)
            + label(label_name, "0,0,-1", 18, text, "#FFFFFFFF", depth + 1) + extra + '</Object>')


def page(name, body, comment, panel_depth):
    return (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} Made by tests/SceneHost/make_fruitmachine_pages.py. -->\n'
            f'<Objects>\n  <Object name="{name}">\n    <UIPanel depth="{panel_depth}" />\n    ' + "\n    ".join(body) + '\n  </Object>\n</Objects>\n')


def write(file, text):
    os.makedirs(ROOT, exist_ok=True)
    with open(os.path.join(ROOT, file), "w") as f:
        f.write(text)


def lamp_position(k):
    if k <= 8:
        return -256 + 64 * k, 262
    if k <= 10:
        return 256, 262 - 64 * (k - 8)
    if k <= 19:
        return 256 - 64 * (k - 11), 70
    return -256, 70 + 64 * (k - 19)


def machine():
    lamps = []
    for k in range(22):
        x, y = lamp_position(k)
        effect = sprite("bg_Effect", "0,0,-2", "70,70,1", "#FFFFFFFF", 8, ATLAS, "glow") if k == 0 else ""
        lamps.append(f'<Object name="{k + 1}" position="{x},{y},0">'
                     + sprite("frame", "0,0,0", "58,58,1", "#2A2250FF", 4, sprite_name="frame", sliced=True)
                     + sprite("icon", "0,0,-1", "40,40,1", "#FFFFFFFF", 6, ATLAS, FRUITS[RING[k]]) + effect + '</Object>')
    bets = []
    for k in range(8):
        x = -350 + 100 * k
        bets.append(f'<Object name="{k + 1}" position="{x},-96,0">'
                    + sprite("default", "0,0,0.5", "88,120,1", "#3A3270FF", 4, sprite_name="frame", sliced=True)
                    + sprite("press", "0,0,0.5", "88,120,1", "#7A62C0FF", 4, sprite_name="frame", sliced=True, active=False)
                    + sprite("icon", "0,22,-1", "44,44,1", "#FFFFFFFF", 6, ATLAS, FRUITS[k])
                    + label("ratio", "0,-14,-1", 14, f"X{RATIOS[k]}", "#FFE070FF", 7)
                    + label("total", "0,-42,-1", 16, "0", "#FFFFFFFF", 7)
                    + '<Object name="btn" position="0,0,-2"><UIBoxCollider center="0,0,0" size="88,120,1" fitWidget="false" /></Object>'
                    + '</Object>')
    player = ('<Object name="player" position="0,0,-1">'
              + button("btnCancel", "-340,-210,0", 110, 44, "Clear", "#8A3A4AFF", 10)
              + button("btnChange", "-200,-210,0", 130, 44, "100", "#3A6AA0FF", 10)
              + sprite("goldIcon", "-60,-200,0", "22,22,1", "#FFFFFFFF", 10, "ui/currency/currency", "coin")
              + label("labelGold", "10,-200,0", 18, "0", "#FFE070FF", 11)
              + sprite("scoreIcon", "-60,-228,0", "22,22,1", "#FFFFFFFF", 10, "ui/currency/currency", "score")
              + label("labelScore", "10,-228,0", 18, "0", "#A0F0B0FF", 11)
              + button("btnStart", "190,-210,0", 140, 56, "Start", "#3C9A50FF", 10)
              + button("btnAuto", "340,-210,0", 120, 44, "Auto", "#6A5A9AFF", 10,
                       sprite("check", "-44,0,-2", "16,16,1", "#FFFFFFFF", 13, sprite_name="check", active=False))
              + '<Object name="head" position="-400,262,0" scale="64,64,1"><UITexture depth="10" /></Object>'
              + sprite("headBox", "-400,262,-1", "72,72,1", "#FFFFFFFF", 11, sprite_name="frame", sliced=True)
              + '</Object>')
    side = ('<Object name="side" position="0,0,-1">'
            + button("btnScore", "400,240,0", 120, 44, "Ranking", "#A06A30FF", 10)
            + button("btnWinner", "400,180,0", 120, 44, "Winners", "#A06A30FF", 10)
            + button("btnHistory", "400,120,0", 120, 44, "History", "#A06A30FF", 10)
            + button("btnShop", "400,60,0", 120, 44, "Mall", "#B04A80FF", 10)
            + '</Object>')
    body = [
        '<Object name="root">',
        sprite("bk", "0,0,2", "962,642,1", "#141030FF", 1) ,
        sprite("ring", "0,166,1", "600,260,1", "#1E1844FF", 2, sprite_name="frame", sliced=True),
        label("title", "0,166,0", 30, "Fruit Machine", "#FFE070FF", 3),
        '<Object name="resultGroup">' + "".join(lamps) + '</Object>',
        '<Object name="betGroup">' + "".join(bets) + '</Object>',
        player, side,
        label("message", "0,0,-3", 20, "", "#FFFFFFFF", 30, active=False),
        '<Object name="cover" position="0,0,-4" scale="962,642,1"><UISprite atlasPath="' + SAMPLE + '" spriteName="white" color="#00000080" depth="40" /><UIBoxCollider /></Object>',
        '</Object>',
    ]
    write("WndFruitMachine.prefab", page("Wnd_FruitMachine", body, "The fruit machine: a ring of 22 lamps, eight bet buttons, the player's balances and the side buttons.", 20))


def choose():
    units = "".join(f'<Object name="btn{i + 1}" position="{-180 + 120 * i},10,0"><UIBoxCollider center="0,0,0" size="100,60,1" fitWidget="false" />'
                    + sprite("bg", "0,0,0.5", "100,60,1", "#FFFFFFFF", 32, sprite_name="button", sliced=True)
                    + label("label", "0,0,-1", 18, "", "#FFFFFFFF", 33) + '</Object>' for i in range(4))
    body = [sprite("mask", "0,0,2", "962,642,1", "#00000090", 30),
            '<Object name="Panel"><Object name="uiRootMin">',
            sprite("frame", "0,0,1", "560,240,1", "#302058F4", 31, sprite_name="frame", sliced=True),
            label("title", "0,86,0", 22, "Bet unit", "#FFA0B4FF", 33),
            '<Object name="BtnGroup">' + units + '</Object>',
            button("btnConfirm", "-80,-80,0", 130, 44, "OK", "#3C9A50FF", 32),
            button("btnClose", "80,-80,0", 130, 44, "Close", "#8A3A4AFF", 32),
            '</Object></Object>']
    write("WndFruitMachineChoose.prefab", page("Wnd_FruitMachineChoose", body, "The bet-unit popup: four units, confirm and close.", 30))


def result():
    groups = []
    for name, count in (("1", 1), ("3", 3), ("4", 4), ("6", 6)):
        cells = "".join(f'<Object name="{k + 1}" position="{-(count - 1) * 40 + 80 * k},10,0">'
                        + sprite("icon", "0,0,0", "56,56,1", "#FFFFFFFF", 43, ATLAS, "apple")
                        + label("count", "0,-42,-1", 16, "", "#FFE070FF", 44) + '</Object>' for k in range(count))
        groups.append(f'<Object name="{name}" active="false">{cells}</Object>')
    body = ['<Object name="bg" position="0,0,2" scale="962,642,1"><UISprite atlasPath="' + SAMPLE + '" spriteName="white" color="#00000090" depth="40" /><UIBoxCollider /></Object>',
            '<Object name="root">',
            sprite("frame", "0,0,1", "560,300,1", "#302058F4", 41, sprite_name="frame", sliced=True),
            '<Object name="result" position="0,40,0">' + "".join(groups) + '</Object>',
            '<Object name="success" active="false">' + label("caption", "0,110,0", 26, "You win!", "#FFE070FF", 44)
            + label("label", "0,-90,0", 20, "", "#FFFFFFFF", 44) + '</Object>',
            '<Object name="failed" active="false">' + label("caption", "0,110,0", 26, "No win this time", "#A0B4FFFF", 44) + '</Object>',
            '</Object>']
    write("WndFruitMachineResult.prefab", page("Wnd_FruitMachineResult", body, "The result popup: the winning fruits and what was won; a tap closes it.", 40))


def waiting():
    body = [label("label", "0,-260,0", 18, "Waiting for the server...", "#FFFFFFFF", 61)]
    write("WndWaiting.prefab", page("Wnd_Waitting", body, "The waiting mark shown while a request is out.", 60))


machine()
choose()
result()
waiting()
