#!/usr/bin/env python3
"""Writes the jackpot draw's atlas and page templates: the jackpot window (133), the draw animation (567),
the points shop (134) with its row, the exchange confirmation (158), the score purchase (565) and the
games selector (140). Static labels get their texts from textUI.xml; these templates hold none."""
import os

from contentkit import click_box, label, obj, png, sprite, texture

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
ROOT = os.path.join(CONTENT, "ui", "prefab", "lottery")
ATLAS = "ui/lottery/lottery"
SAMPLE = "ui/sample/sample"
HEADER = "Made by tools/content/make_lottery_pages.py."

# name: (colour, rim, shape)
SPRITES = [
    ("lottery", (90, 200, 250), (20, 90, 160), "disc"), ("bangzuan", (250, 150, 220), (150, 40, 120), "disc"),
    ("quarzelquan", (120, 220, 250), (20, 110, 170), "square"), ("bangzuanquan", (250, 170, 230), (160, 50, 130), "square"),
    ("ANbiaoxiang", (140, 90, 40), (70, 40, 10), "square"), ("LANGbiaoxiang", (250, 210, 60), (170, 110, 0), "square"),
    ("yeqian_s", (240, 130, 60), (150, 60, 10), "square"), ("yeqian_n", (90, 80, 120), (40, 30, 70), "square"),
    ("wuwang", (250, 220, 80), (160, 120, 0), "disc"), ("tivmo", (160, 230, 120), (60, 130, 30), "disc"),
    ("boxblue", (60, 90, 200), (20, 40, 120), "square"), ("boxred", (200, 60, 60), (120, 20, 20), "square"),
    ("XS", (60, 180, 90), (20, 100, 40), "disc"), ("TG", (230, 80, 200), (130, 20, 110), "disc"),
    ("bg101", (70, 30, 90), (40, 10, 60), "square"), ("bg102", (30, 50, 100), (10, 20, 60), "square"),
    ("luck", (250, 110, 170), (150, 30, 90), "square"), ("glow", (255, 250, 190), (255, 250, 190), "glow"),
    ("white", (255, 255, 255), (255, 255, 255), "square"),
]


def atlas():
    size, cols = 32, 8
    w, h = size * cols, size * ((len(SPRITES) + cols - 1) // cols)
    img = [[(0, 0, 0, 0)] * w for _ in range(h)]
    lines = []
    for k, (name, colour, rim, shape) in enumerate(SPRITES):
        x0, y0 = (k % cols) * size, (k // cols) * size
        c = (size - 1) / 2
        for j in range(size):
            for i in range(size):
                u, v = (i - c) / c, (j - c) / c
                d = (u * u + v * v) ** 0.5 if shape in ("disc", "glow") else max(abs(u), abs(v)) * 1.02
                if shape == "glow":
                    img[y0 + j][x0 + i] = (*colour, max(0, int(255 * (1 - d))))
                elif d <= 1:
                    img[y0 + j][x0 + i] = (*(rim if d > 0.82 else colour), 255)
        border = 8 if name in ("bg101", "bg102", "yeqian_s", "yeqian_n", "boxblue", "boxred", "luck") else 0
        lines.append(f"sprite {x0} {y0} {size} {size} {border} {border} {border} {border} {name}")
    out = os.path.join(CONTENT, "ui", "lottery")
    os.makedirs(out, exist_ok=True)
    png(os.path.join(out, "lottery.png"), w, h, lambda x, y: img[y][x])
    with open(os.path.join(out, "lottery.atlas"), "w") as f:
        f.write("# The jackpot draw's sprites. " + HEADER + "\n")
        f.write("texture lottery.png\n" + "\n".join(lines) + "\n")


def button(name, pos, w, h, colour, depth, extra="", active=True, with_label=True):
    return obj(name, pos, click_box(w, h) + sprite("bgBtn", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=SAMPLE, sprite_name="button", kind="Sliced")
               + (label("label", "0,0,-1", 18, depth + 1) if with_label else "") + extra, active=active)


def award_item(name, pos, depth, active=False):
    return obj(name, pos, '<uiLotteryAwardItem />'
               + sprite("frame", "0,0,0.5", "96,96,1", "#3A3270FF", depth, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
               + texture("iconTexture", "0,8,-1", "64,64,1", depth + 1)
               + label("count", "30,-26,-2", 14, depth + 2, colour="#FFE070FF")
               + label("name", "0,-62,-1", 14, depth + 2), active=active)


def write(file, root, body, comment, depth=20, extra=""):
    os.makedirs(ROOT, exist_ok=True)
    text = (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} {HEADER} -->\n<Objects>\n  <Object name="{root}">\n'
            f'    <UIPanel depth="{depth}" />{extra}\n    ' + "\n    ".join(body) + '\n  </Object>\n</Objects>\n')
    with open(os.path.join(ROOT, file), "w") as f:
        f.write(text)


def jackpot():
    slots = "".join(obj(f"icon{k}", f"0,{150 - 75 * (k - 1)},0", sprite("frame", "0,0,0.5", "66,66,1", "#2A2250FF", 24, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                        + texture("iconTexture", "0,0,-1", "54,54,1", 25)
                        + label("Label", "86,0,-1", 14, 26)
                        + sprite("Owned", "26,26,-2", "16,16,1", "#FFFFFFFF", 27, atlas=ATLAS, sprite_name="XS", active=False))
                    for k in range(1, 6))
    right = obj("right", "250,0,0", label("leftTime", "0,250,-1", 16, 25, colour="#FFE070FF")
                + obj("luck", "0,190,0", sprite("frame", "0,0,0.5", "240,22,1", "#201838FF", 24, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                      + sprite("bar", "0,0,0", "232,16,1", "#FFFFFFFF", 25, atlas=ATLAS, sprite_name="luck", kind="Filled", fill="0")
                      + label("label", "0,24,-1", 16, 26)
                      + sprite("particle", "110,0,-2", "40,40,1", "#FFFFFFFF", 27, atlas=ATLAS, sprite_name="glow", active=False))
                + label("count", "0,130,-1", 18, 25)
                + button("btnOne", "-70,-200,0", 120, 64, "#3A6AA0FF", 26,
                         sprite("icon", "-30,-14,-2", "20,20,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="lottery") + label("price", "14,-14,-2", 16, 28, colour="#FFE070FF"))
                + button("btnFive", "70,-200,0", 120, 64, "#A06A30FF", 26,
                         sprite("icon", "-30,-14,-2", "20,20,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="lottery") + label("price", "14,-14,-2", 16, 28, colour="#FFE070FF")
                         + sprite("red", "48,30,-2", "44,22,1", "#E03030FF", 28, atlas=SAMPLE, active=False) + label("discount", "48,30,-3", 12, 29, active=False))
                + button("btnOneQuan", "-70,-200,0", 120, 64, "#3A8A60FF", 26,
                         sprite("icon", "-30,-14,-2", "20,20,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="quarzelquan") + label("label", "14,-14,-2", 14, 28), active=False)
                + button("btnFiveQuan", "70,-200,0", 120, 64, "#3A8A60FF", 26,
                         sprite("icon", "-30,-14,-2", "20,20,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="quarzelquan") + label("label", "14,-14,-2", 14, 28), active=False))
    tabs = obj("tabs", "0,270,0", button("bind", "-70,0,0", 130, 40, "#6A3F8AFF", 26, sprite("highlight", "0,-24,-2", "120,6,1", "#FFE070FF", 28, atlas=SAMPLE, active=False))
               + button("diamond", "70,0,0", 130, 40, "#3F6A8AFF", 26, sprite("highlight", "0,-24,-2", "120,6,1", "#FFE070FF", 28, atlas=SAMPLE)))
    boxes = obj("baoxiang", "0,0,-5", obj("bg", "0,0,0", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
                    + sprite("shade", "0,0,0.5", "960,640,1", "#000000A0", 40, atlas=SAMPLE))
                + sprite("frame", "0,0,0", "640,260,1", "#2A2250FF", 41, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                + button("exit", "290,100,-1", 44, 44, "#8A3A4AFF", 42)
                + "".join(obj(str(k), f"{-240 + 120 * (k - 1)},0,-1", '<UIBoxCollider center="0,0,0" size="100,120,1" fitWidget="false" /><uiBoxItem />'
                              + sprite("box", "0,12,0", "72,72,1", "#FFFFFFFF", 43, atlas=ATLAS, sprite_name="ANbiaoxiang")
                              + label("label1", "0,-46,-1", 14, 44) + label("label2", "0,-46,-1", 14, 44, colour="#FFE070FF", active=False))
                          for k in range(1, 6)), active=False)
    result = obj("result", "0,0,-8", '<uiLotteryResult />'
                 + label("title", "0,150,-1", 22, 62, colour="#FFE070FF")
                 + "".join(award_item(f"item{k}", f"{-230 + 115 * (k - 1)},20,-1", 62) for k in range(1, 6))
                 + button("close", "0,-150,-1", 140, 48, "#3C9A50FF", 63), active=False)
    award = obj("award", "0,0,-7", '<uiLotteryAward />'
                + obj("bg", "0,0,0", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
                      + sprite("shade", "0,0,0.5", "960,640,1", "#000000A0", 50, atlas=SAMPLE))
                + sprite("frame", "0,0,0", "640,330,1", "#2A2250FF", 51, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                + label("title", "0,130,-1", 18, 53, colour="#FFE070FF")
                + "".join(award_item(f"item{k}", f"0,30,-1", 53) for k in range(1, 6))
                + button("btn1", "-110,-120,-1", 170, 48, "#3C9A50FF", 54)
                + button("btn2", "110,-120,-1", 170, 48, "#A06A30FF", 54, sprite("icon", "-70,0,-2", "20,20,1", "#FFFFFFFF", 56, atlas=ATLAS, sprite_name="lottery")), active=False)
    main = obj("uiRootMin", "0,0,0", '<UIPanel depth="21" />'
               + obj("left", "-380,0,0", obj("Yulan", "0,0,0", slots))
               + right + tabs
               + button("btnHelp", "430,270,0", 44, 44, "#5A5A8AFF", 26)
               + button("btnShop", "-120,-270,0", 140, 44, "#5B4BA8FF", 26)
               + button("btnBoxes", "60,-270,0", 140, 44, "#A83F6AFF", 26)
               + boxes + result + award)
    body = [
        # The page's own backdrop, light enough that the home behind reads as the page's ground and not as a popup's dim.
        # Its frame lies in the window's own panel, under the shared Back that stands one panel above it, and stops
        # under the currency bar along the screen's top edge.
        obj("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#0C0A1C60", 20, atlas=SAMPLE)
            + sprite("frame", "0,-8,-1", "940,600,1", "#1E183850", 21, atlas=SAMPLE, sprite_name="frame", kind="Sliced")),
        obj("AvatarCenter", "-120,0,0", obj("posRoleCenter0", "0,-250,0", "")),
        sprite("resultBg", "0,0,-6", "700,420,1", "#FFFFFFFF", 60, atlas=ATLAS, sprite_name="bg102", kind="Sliced", active=False),
        main,
    ]
    write("WndLottery.prefab", "Wnd_Lottery", body, "The jackpot draw window.")


def anim():
    body = [
        obj("bg", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#00000060", 80, atlas=SAMPLE)),
        obj("anim", "0,0,0", obj("door", "0,0,0", sprite("effect", "0,0,-1", "260,260,1", "#FFFFFFFF", 82, atlas=ATLAS, sprite_name="glow", active=False))
            + sprite("men1static", "0,0,-2", "220,300,1", "#6A3F8AFF", 83, atlas=SAMPLE, sprite_name="frame", kind="Sliced")),
        # The skip hint stays out of the zooming "anim", at its own size on its own plate under the figures the
        # draw shows, clear of them and of the home's corner buttons under the shade.
        sprite("skipPlate", "0,-250,-2", "160,40,1", "#000000C0", 84, atlas=SAMPLE, sprite_name="frame", kind="Sliced"),
        label("skip", "0,-250,-3", 18, 85),
    ]
    write("WndLotteryAnim.prefab", "Wnd_LotteryAnim", body, "The draw animation.", depth=80)


def popup_frame(w, h, depth):
    return [obj("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#000000A0", depth, atlas=SAMPLE)),
            sprite("frame", "0,0,1", f"{w},{h},1", "#2A2250FF", depth + 1, atlas=SAMPLE, sprite_name="frame", kind="Sliced"),
            label("title", f"0,{h // 2 - 26},0", 20, depth + 2, colour="#FFE070FF")]


def shop():
    body = popup_frame(760, 460, 30) + [obj("root", "0,0,0", button("tabA", "-120,170,0", 200, 44, "#00000000", 33, sprite("bg", "0,0,0.2", "200,44,1", "#FFFFFFFF", 33, atlas=ATLAS, sprite_name="yeqian_s", kind="Sliced")
               + sprite("type", "-70,0,-2", "20,20,1", "#FFFFFFFF", 35, atlas=ATLAS, sprite_name="wuwang") + label("count", "20,0,-2", 16, 35), with_label=False)
        + button("tabB", "120,170,0", 200, 44, "#00000000", 33, sprite("bg", "0,0,0.2", "200,44,1", "#FFFFFFFF", 33, atlas=ATLAS, sprite_name="yeqian_n", kind="Sliced")
                 + sprite("type", "-70,0,-2", "20,20,1", "#FFFFFFFF", 35, atlas=ATLAS, sprite_name="tivmo") + label("count", "20,0,-2", 16, 35), with_label=False)
        + obj("list", "-360,-10,0", '<UIPanel depth="36" clipping="HardClip" clipRange="360,0,720,300" /><KxListView m_childPath="ui/prefab/lottery/LotteryShopRow" />')
        # The backdrop closes the shop; the X in the frame's corner says so.
        + button("btnClose", "350,200,-1", 40, 40, "#8A3A4AFF", 37, label("label", "0,0,-1", 18, 38, text="X"), with_label=False))]
    write("WndLotteryShop.prefab", "Wnd_LotteryShop", body, "The jackpot points shop.", depth=30)
    row = ('<?xml version="1.0" encoding="utf-8"?>\n<!-- A points-shop row. ' + HEADER + ' -->\n<Objects>\n<Object name="LotteryShopRow" layer="ui">\n'
           '  <KxListViewItem m_ActiveLength="150" m_DisactiveLength="150" />\n  <uiLotteryShopItem />\n  '
           + sprite("frame", "75,0,0.5", "140,280,1", "#3A3270FF", 37, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
           + obj("icon", "75,60,-1", '<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /><UITexture depth="38" />', scale="80,80,1")
           + label("name", "75,-10,-1", 14, 39)
           + sprite("type", "50,-50,-1", "18,18,1", "#FFFFFFFF", 39, atlas=ATLAS, sprite_name="wuwang")
           + label("price", "90,-50,-1", 14, 39, colour="#FFE070FF")
           + button("btnExchange", "75,-100,-1", 110, 40, "#3C9A50FF", 39)
           + '\n</Object>\n</Objects>\n')
    with open(os.path.join(ROOT, "LotteryShopRow.prefab"), "w") as f:
        f.write(row)


def confirm():
    body = popup_frame(420, 300, 70) + [obj("root", "0,0,-1", texture("icon", "0,40,0", "80,80,1", 73) + label("name", "0,-30,0", 16, 73)
        + sprite("type", "-20,-66,0", "20,20,1", "#FFFFFFFF", 73, atlas=ATLAS, sprite_name="wuwang") + label("price", "20,-66,0", 16, 73, colour="#FFE070FF")
        + button("btnConfirm", "-80,-110,0", 130, 44, "#3C9A50FF", 74) + button("btnClose", "80,-110,0", 130, 44, "#8A3A4AFF", 74))]
    write("WndLotteryConfirm.prefab", "Wnd_LotteryConfirm", body, "The points exchange confirmation.", depth=70)


def score():
    body = [obj("content", "0,0,0", '<uiScoreExchange />'
                + obj("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#000000A0", 70, atlas=SAMPLE))
                + obj("root", "0,0,0", sprite("frame", "0,0,1", "520,340,1", "#2A2250FF", 71, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                      + label("title", "0,140,0", 20, 72, colour="#FFE070FF")
                      + label("diamondTitle", "-150,80,0", 16, 72) + label("diamond", "-150,50,0", 18, 72, colour="#A0E0FFFF")
                      + label("giftTitle", "0,80,0", 16, 72) + label("gift", "0,50,0", 18, 72)
                      + label("scoreTitle", "150,80,0", 16, 72) + label("score", "150,50,0", 18, 72, colour="#A0F0B0FF")
                      + obj("track", "0,-20,0", sprite("box3", "0,0,0.5", "300,10,1", "#5A5A8AFF", 72, atlas=SAMPLE, sprite_name="bar")
                            + obj("knob", "-150,0,-1", '<UIBoxCollider center="0,0,0" size="36,36,1" fitWidget="false" />'
                                  + sprite("face", "0,0,0", "32,32,1", "#FFE070FF", 73, atlas=ATLAS, sprite_name="lottery") + label("count", "0,28,-1", 14, 74)))
                      + button("btnReduce", "-200,-20,0", 40, 40, "#5A5A8AFF", 73) + button("btnAdd", "200,-20,0", 40, 40, "#5A5A8AFF", 73)
                      + button("btnConfirm", "-80,-120,0", 130, 44, "#3C9A50FF", 73) + button("btnClose", "80,-120,0", 130, 44, "#8A3A4AFF", 73)))]
    write("WndScoreCache.prefab", "Wnd_ScoreCache", body, "The score purchase.", depth=70)


def select():
    body = popup_frame(480, 280, 40) + [obj("root", "0,0,-1", button("btnFruit", "-110,-10,0", 180, 90, "#A06A30FF", 43) + button("btnJackpot", "110,-10,0", 180, 90, "#6A3F8AFF", 43))]
    write("WndLotterySelect.prefab", "Wnd_LotterySelect", body, "The games selector.", depth=40)


atlas()
jackpot()
anim()
shop()
confirm()
score()
select()
