#!/usr/bin/env python3
"""Writes the wish fountain's, the tarot's and the bets' atlas, pictures, particles and page templates:
the wish window (22), the draw result panel (542), the tarot window (251) and the bet window (260),
with their list rows. Their panels sit at the home's depth, so the message boxes opened later draw over
them. Static labels get their texts from textUI.xml; these templates hold none."""
import math
import os

from contentkit import click_box, currency_mark, label, obj, png, smoothed, sprite, texture, word_plate

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
ATLAS = "ui/chance/chance"
SAMPLE = "ui/sample/sample"
HEADER = "Made by tools/content/make_chance_pages.py."

# name: (colour, rim, shape)
SPRITES = [
    ("anniu01", (90, 190, 110), (30, 110, 50), "square"), ("anniu01h", (130, 130, 140), (70, 70, 80), "square"),
    ("anniu02", (240, 170, 60), (160, 90, 10), "square"), ("xxingxing", (255, 220, 60), (200, 150, 0), "star"),
    ("xxingxingh", (110, 110, 120), (70, 70, 80), "star"), ("gagale", (150, 150, 160), (90, 90, 100), "square"),
    ("gagalej", (240, 210, 90), (170, 130, 20), "square"), ("Gold", (250, 210, 60), (170, 120, 0), "disc"),
    ("icon_diamond", (120, 210, 250), (30, 110, 180), "disc"), ("icon_di", (60, 50, 110), (120, 100, 200), "square"),
    ("icon_kuang", (50, 60, 100), (140, 150, 220), "square"), ("gou", (60, 220, 90), (20, 140, 40), "disc"),
    ("glow", (255, 250, 200), (255, 250, 200), "glow"), ("cardback", (90, 40, 130), (230, 190, 80), "square"),
    ("ring", (120, 200, 255), (120, 200, 255), "ring"), ("bubble", (250, 250, 240), (150, 150, 170), "square"),
    ("mark", (230, 60, 60), (150, 20, 20), "square"), ("water", (90, 170, 250), (40, 90, 200), "disc"),
]


def shape_alpha(shape, u, v):
    d = (u * u + v * v) ** 0.5
    if shape == "glow":
        return max(0, int(255 * (1 - d)))
    if shape == "ring":
        return 255 if 0.78 <= d <= 1 else 0
    if shape == "star":
        import math
        a = math.atan2(v, u)
        r = 0.55 + 0.45 * abs(math.cos(2.5 * a))
        return 255 if d <= r else 0
    if shape == "disc":
        return 255 if d <= 1 else 0
    return 255 if max(abs(u), abs(v)) <= 0.98 else 0


def atlas():
    size, cols = 32, 8
    w, h = size * cols, size * ((len(SPRITES) + cols - 1) // cols)
    img = [[(0, 0, 0, 0)] * w for _ in range(h)]
    lines = []
    # The currencies drawn as their own marks.
    marks = {"Gold": currency_mark("coin", size), "icon_diamond": currency_mark("diamond", size)}
    for k, (name, colour, rim, shape) in enumerate(SPRITES):
        x0, y0 = (k % cols) * size, (k // cols) * size
        if name in marks:
            for j in range(size):
                for i in range(size):
                    img[y0 + j][x0 + i] = marks[name](i, j)
            lines.append(f"sprite {x0} {y0} {size} {size} 0 0 0 0 {name}")
            continue
        c = (size - 1) / 2
        for j in range(size):
            for i in range(size):
                u, v = (i - c) / c, (j - c) / c
                a = shape_alpha(shape, u, v)
                if a == 0:
                    continue
                edge = max(abs(u), abs(v)) > 0.82 if shape == "square" else (u * u + v * v) ** 0.5 > 0.82
                img[y0 + j][x0 + i] = (*(rim if edge and shape not in ("glow", "ring") else colour), a)
        border = 8 if name in ("anniu01", "anniu01h", "anniu02", "icon_di", "icon_kuang", "bubble", "cardback", "gagale", "gagalej") else 0
        lines.append(f"sprite {x0} {y0} {size} {size} {border} {border} {border} {border} {name}")
    out = os.path.join(CONTENT, "ui", "chance")
    os.makedirs(out, exist_ok=True)
    png(os.path.join(out, "chance.png"), w, h, lambda x, y: img[y][x])
    with open(os.path.join(out, "chance.atlas"), "w") as f:
        f.write("# The wish fountain's, the tarot's and the bets' sprites. " + HEADER + "\n")
        f.write("texture chance.png\n" + "\n".join(lines) + "\n")


def picture(path, w, h, top, bottom, mark):
    """A vertical gradient card with a light diamond mark in the middle."""
    full = os.path.join(CONTENT, path + ".png")
    os.makedirs(os.path.dirname(full), exist_ok=True)

    def px(x, y):
        t = y / (h - 1)
        c = tuple(int(top[i] * (1 - t) + bottom[i] * t) for i in range(3))
        u, v = abs(x - w / 2) / (w / 2), abs(y - h / 2) / (h / 2)
        if x < 3 or y < 3 or x >= w - 3 or y >= h - 3:
            return (240, 210, 120, 255)
        if u + v < 0.45 * mark:
            return (255, 245, 210, 255)
        return (*c, 255)
    png(full, w, h, px)


def card_emblem(size):
    """The face-down tarot card's emblem: a gold crescent moon among three small stars, clear around them."""
    c = size / 2

    def star(x, y, cx, cy, r):
        d = math.hypot(x - cx, y - cy)
        a = math.atan2(y - cy, x - cx) + math.pi / 2
        return d <= r * (0.4 + 0.6 * abs(math.cos(2.5 * a)) ** 3)

    def sample(x, y):
        if math.hypot(x - c, y - c) < size * 0.3 and math.hypot(x - c - size * 0.12, y - c + size * 0.06) > size * 0.25:
            return (240, 200, 90)
        if star(x, y, size * 0.72, size * 0.3, size * 0.1) or star(x, y, size * 0.8, size * 0.62, size * 0.07) or star(x, y, size * 0.28, size * 0.78, size * 0.06):
            return (255, 240, 180)
        return None
    return smoothed(sample)


def pictures():
    colours = [((70, 40, 140), (200, 80, 160)), ((30, 80, 150), (90, 200, 220)), ((140, 60, 30), (240, 180, 60)),
               ((30, 110, 70), (150, 220, 120)), ((90, 30, 60), (220, 90, 110))]
    for k, (a, b) in enumerate(colours, start=1):
        picture(f"Texture/TaroCard/{k}", 60, 96, a, b, 1 + k * 0.1)
    for k, (a, b) in enumerate(colours[:3], start=1):
        picture(f"Texture/TaroBuff/{k}", 64, 64, b, a, 0.8)
    picture("ui/chance/fountain", 64, 96, (120, 190, 250), (30, 70, 160), 0.9)
    picture("ui/chance/cardBlank", 60, 96, (70, 60, 110), (40, 30, 70), 0.6)
    png(os.path.join(CONTENT, "ui/chance/cardEmblem.png"), 64, 64, card_emblem(64))
    # The result panel's title plates name the draw they show.
    for path, word, a, b in (("ui/chance/title_one", "WISH", (250, 210, 90), (200, 120, 30)),
                             ("ui/chance/title_ten", "TEN WISHES", (160, 210, 250), (60, 110, 200))):
        png(os.path.join(CONTENT, path + ".png"), 200, 60, word_plate(200, 60, word, a, b))


def button(name, pos, w, h, colour, depth, extra="", active=True):
    return obj(name, pos, click_box(w, h) + sprite("bgBtn", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=SAMPLE, sprite_name="button", kind="Sliced")
               + label("label", "0,0,-1", 16, depth + 1) + extra, active=active)


def shade(depth, alpha="A0"):
    return obj("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
               + sprite("shade", "0,0,0.5", "962,642,1", f"#0A0818{alpha}", depth, atlas=SAMPLE))


def write(folder, file, root, body, comment, depth=10, layer=""):
    out = os.path.join(CONTENT, "ui", "prefab", folder)
    os.makedirs(out, exist_ok=True)
    lay = f' layer="{layer}"' if layer else ""
    text = (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} {HEADER} -->\n<Objects>\n  <Object name="{root}"{lay}>\n'
            f'    <UIPanel depth="{depth}" />\n    ' + "\n    ".join(body) + '\n  </Object>\n</Objects>\n')
    with open(os.path.join(out, file), "w") as f:
        f.write(text)


def row(folder, file, root, length, body, comment):
    out = os.path.join(CONTENT, "ui", "prefab", folder)
    text = (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} {HEADER} -->\n<Objects>\n<Object name="{root}" layer="ui">\n'
            f'  <KxListViewItem m_ActiveLength="{length}" m_DisactiveLength="{length}" />\n  ' + body + '\n</Object>\n</Objects>\n')
    with open(os.path.join(out, file), "w") as f:
        f.write(text)


def particle(num, colour, size):
    out = os.path.join(CONTENT, "ui", "particle", str(num))
    os.makedirs(out, exist_ok=True)
    with open(os.path.join(out, f"{num}.prefab"), "w") as f:
        f.write(f'<?xml version="1.0" encoding="utf-8"?>\n<!-- A tarot glow. {HEADER} -->\n<Objects>\n  <Object name="{num}">'
                + sprite("glow", "0,0,-3", f"{size},{size},1", colour, 70, atlas=ATLAS, sprite_name="glow") + '</Object>\n</Objects>\n')


def draw_panel(gold):
    extra = "" if gold else (label("fame1", "0,-50,-1", 14, 27, colour="#FFE070FF") + label("fame2", "0,-50,-1", 14, 27, colour="#FFE070FF", active=False)
                             + label("tip", "-70,-142,-1", 12, 27))
    mark = "" if gold else obj("mark", "56,26,-2", sprite("bg", "0,0,0", "56,22,1", "#FFFFFFFF", 29, atlas=ATLAS, sprite_name="mark") + label("label", "0,0,-1", 12, 30))
    root = obj("root", "0,0,0", sprite("frame", "0,0,1", "300,320,1", "#22305AE0", 24, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
               + label("title", "0,130,-1", 20, 26, colour="#FFE070FF")
               + obj("free", "0,70,0", label("time", "0,0,-1", 16, 27) + label("price", "0,-26,-1", 16, 27, colour="#A0E0FFFF"))
               + obj("cost", "0,70,0", label("time", "0,0,-1", 16, 27) + label("price", "0,-26,-1", 16, 27, colour="#A0E0FFFF"), active=False)
               + extra
               + button("btnOnce", "-70,-100,0", 120, 56, "#3A6AA0FF", 26)
               + button("btnTen", "70,-100,0", 120, 56, "#A06A30FF", 26, label("price", "0,-40,-1", 14, 28, colour="#FFE070FF") + mark))
    return obj("draw", "0,0,0", root)


def mode_button(name, pos, colour, icon):
    return button(name, pos, 150, 44, colour, 26, sprite("icon", "-56,0,-2", "22,22,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name=icon)
                  + sprite("mark", "0,-26,-2", "140,6,1", "#FFE070FF", 28, atlas=SAMPLE, active=False))


def wish():
    body = [
        shade(20, "C0"),
        obj("fountain", "-230,-30,0", texture("water", "0,0,-1", "150,220,1", 22, path="ui/chance/fountain")
            + sprite("statue", "0,130,-1", "90,60,1", "#FFFFFFFF", 23, atlas=ATLAS, sprite_name="water")
            + sprite("spark", "0,-120,-1", "180,40,1", "#A0E0FFFF", 23, atlas=ATLAS, sprite_name="glow")),
        obj("root", "0,0,0", obj("modes", "0,250,0", mode_button("btnJifen", "-90,0,0", "#3F6A8AFF", "icon_diamond") + mode_button("btnPuno", "90,0,0", "#8A6A3FFF", "Gold"))
            + obj("WndJifen", "200,-20,0", '<uiDrawItem />' + draw_panel(False))
            + obj("WndPuNo", "200,-20,0", '<uiDrawItem />' + draw_panel(True), active=False)
            + obj("say", "-230,180,0", sprite("bubble", "0,0,0.5", "300,56,1", "#FFFFFFE0", 24, atlas=ATLAS, sprite_name="bubble", kind="Sliced")
                  + label("label", "0,0,-1", 14, 25, colour="#302040FF", width=280))
            # The wish discount activity's mark, right of the mode buttons and clear of the tips button.
            + obj("discount", "250,250,0", sprite("plate", "0,0,0", "60,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="mark")
                  + label("label", "0,0,-1", 15, 27), active=False)),
        # The title stands between Back and the currency bar, which spans the top's middle.
        obj("show", "0,0,0", label("title", "-300,290,-1", 20, 26, colour="#FFE070FF")),
        obj("buttons", "0,0,0", button("btnDisplay", "-380,-270,0", 150, 44, "#5B4BA8FF", 26)
            + button("btnTips", "390,270,0", 44, 44, "#5A5A8AFF", 26) + button("btnClose", "440,270,0", 44, 44, "#8A3A4AFF", 26)),
        obj("anim", "0,0,-4", obj("bg", "0,0,0", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
                + sprite("shade", "0,0,0.5", "962,642,1", "#000010D0", 60, atlas=SAMPLE), active=False)
            + obj("active", "0,0,-1", sprite("ring1", "0,0,0", "300,300,1", "#A0D8FFFF", 62, atlas=ATLAS, sprite_name="ring") + sprite("ring2", "0,0,-1", "220,220,1", "#FFE090FF", 63, atlas=ATLAS, sprite_name="ring")
                  + button("skip", "380,-270,-2", 120, 44, "#5A5A8AFF", 64), active=False)
            + sprite("light", "0,0,-3", "420,420,1", "#FFF4C0FF", 65, atlas=ATLAS, sprite_name="glow", active=False)),
        obj("display", "0,0,-6", '<uiItemDisplay />' + obj("bg", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#000000A0", 70, atlas=SAMPLE))
            + sprite("frame", "0,0,0.5", "560,440,1", "#2A2250FF", 71, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
            + label("title", "0,190,-1", 20, 73, colour="#FFE070FF")
            + obj("list", "-240,150,-1", '<UIPanel depth="10" clipping="HardClip" clipRange="240,-150,500,330" /><KxListView m_childPath="ui/prefab/wish/WishLegendRow" />')
            + button("close", "250,190,-1", 40, 40, "#8A3A4AFF", 75), active=False),
        obj("detail", "0,0,-7", "", active=False),
        obj("Draw Panel", "0,0,-8", '<RewardWnd />' + result_panel(), active=False),
    ]
    write("wish", "WndWish.prefab", "Wnd_Wish", body, "The wish window.")
    cell = "".join(obj(f"box{j}", f"{-200 + 100 * (j - 1)},-45,0", '<UIBoxCollider center="0,0,0" size="84,84,1" fitWidget="false" /><uiLendgeItem /><KxListViewSlideOptimize /><UIButtonMessage functionName="OnClickItem" />'
                       + sprite("bg", "0,0,0.5", "84,84,1", "#FFFFFFFF", 75, atlas=ATLAS, sprite_name="icon_kuang", kind="Sliced")
                       + texture("iconTexture", "0,0,-1", "64,64,1", 76) + sprite("label", "28,28,-2", "18,18,1", "#FFFFFFFF", 77, atlas=ATLAS, sprite_name="gou", active=False))
                   for j in range(1, 6))
    row("wish", "WishLegendRow.prefab", "WishLegendRow", 95, cell, "A legend-item row of five cells.")


def result_panel():
    box = lambda name, pos: obj(name, pos, '<UIBoxCollider center="0,0,0" size="84,100,1" fitWidget="false" /><uiRewardItem />'
                                + sprite("bg", "0,0,0.5", "84,84,1", "#FFFFFFFF", 44, atlas=ATLAS, sprite_name="icon_di", kind="Sliced")
                                + texture("icon", "0,0,-1", "64,64,1", 45) + label("num", "22,-32,-2", 14, 46, colour="#FFE070FF"))
    ten = "".join(box(f"box{k}", f"{-200 + 100 * ((k - 1) % 5)},{50 if k <= 5 else -60},0") for k in range(1, 11))
    panel = obj("panel", "0,0,0", sprite("frame", "0,0,1", "620,460,1", "#2A2250FF", 41, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                # Each draw's title plate shows with its boxes.
                + obj("boxroot", "0,20,0", texture("titleOne", "0,170,-1", "200,60,1", 43, path="ui/chance/title_one") + box("box", "0,0,0"), active=False)
                + obj("boxrootten", "0,0,0", texture("titleTen", "0,190,-1", "200,60,1", 43, path="ui/chance/title_ten") + ten, active=False)
                + obj("cash", "0,-130,0", sprite("icon", "-40,0,-1", "24,24,1", "#FFFFFFFF", 44, atlas=ATLAS, sprite_name="Gold") + label("price", "20,0,-1", 16, 44))
                + button("btnOnce", "-120,-185,0", 150, 48, "#3A6AA0FF", 44)
                + button("btnTen", "40,-185,0", 150, 48, "#A06A30FF", 44,
                         obj("corner", "60,24,-2", sprite("bg", "0,0,0", "56,22,1", "#FFFFFFFF", 47, atlas=ATLAS, sprite_name="mark") + label("label", "0,0,-1", 12, 48), active=False))
                + button("btnShare", "200,-185,0", 110, 48, "#3C9A50FF", 44, active=False)
                + button("btnClose", "290,210,0", 40, 40, "#8A3A4AFF", 44))
    return panel


def result():
    write("wish", "WndDrawPanel.prefab", "Wnd_DrawPanel", [shade(40, "C0"), result_panel()], "The wish result panel.")


def stars_block():
    rows = []
    for k, name in enumerate(["total", "love", "friend", "money"]):
        stars = "".join(sprite(str(i), f"{30 * (i - 1)},0,-1", "24,24,1", "#FFFFFFFF", 27, atlas=ATLAS, sprite_name="xxingxingh") for i in range(1, 6))
        rows.append(obj(name, f"0,{-34 * k},0", stars))
    return obj("stars", "-40,170,0", "".join(rows))


def star_labels():
    return "".join(label(f"star{k}", f"-110,{170 - 34 * k},-1", 14, 27) for k in range(4))


def taro():
    # A tap on a card selects it: the card's own collider takes it (the front and back carry none).
    cards = "".join(obj(f"card{k}", f"{-275 + 110 * ((k - 1) % 6)},{90 if k <= 6 else -80},0", '<UIBoxCollider center="0,0,0" size="90,140,1" fitWidget="false" /><uiTaroCard />'
                        # The back's face stands blank until the drawn card's picture replaces it.
                        + obj("back", "0,0,0.2", texture("iconBack", "0,0,0", "84,134,1", 31, path="ui/chance/cardBlank")
                              + sprite("bg", "0,0,0.1", "90,140,1", "#FFE090FF", 30, atlas=ATLAS, sprite_name="cardback", kind="Sliced", active=False)
                              + label("name", "0,-84,-1", 14, 33, colour="#FFE070FF", active=False))
                        + obj("icon", "0,0,-0.2", sprite("pattern", "0,0,0", "90,140,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="cardback", kind="Sliced")
                              + texture("emblem", "0,0,-0.1", "64,64,1", 33, path="ui/chance/cardEmblem")))
                    for k in range(1, 13))
    table = obj("cardRoot", "0,0,0", obj("bg", "0,0,1", '<UIBoxCollider center="0,0,-1" size="960,640,1" fitWidget="false" />'
                    + sprite("shade", "0,0,0.5", "962,642,1", "#140C24E0", 21, atlas=SAMPLE))
                + label("title", "0,270,-1", 22, 25, colour="#FFE070FF")
                + obj("cards", "0,0,0", cards)
                + sprite("particle", "0,0,-3", "520,360,1", "#FFE8B0C0", 40, atlas=ATLAS, sprite_name="glow")
                + button("btnClose", "440,270,-1", 44, 44, "#8A3A4AFF", 26)
                # The shuffle button's face is its icon, orange while a shuffle is free and grey through its cool-down.
                + obj("btnRefresh", "-110,-250,-1", click_box(160, 48) + sprite("icon", "0,0,0.5", "160,48,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu02", kind="Sliced")
                      + label("label", "0,0,-1", 16, 27, colour="#3A1E00FF", effect=None))
                + button("btnConfirm", "110,-250,-1", 160, 48, "#3C9A50FF", 26)
                + button("btnTips", "390,270,-1", 44, 44, "#5A5A8AFF", 26))
    conds = "".join(obj(c, f"160,{170 - 32 * k},0", label("name", "0,0,-1", 14, 27, colour="#A0C0FFFF") + label("label", "110,0,-1", 14, 27)
                        + sprite("gou", "200,0,-1", "20,20,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="gou", active=False))
                    for k, c in enumerate(["num", "color", "equip", "place", "style"]))
    detail = obj("detailRoot", "0,0,0", obj("bg", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#140C24E0", 21, atlas=SAMPLE))
                 + sprite("frame", "0,0,0.8", "900,580,1", "#2A2250E0", 22, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                 + obj("card", "-330,60,0", texture("picture", "0,0,-1", "150,240,1", 25) + label("name", "0,-145,-1", 18, 26, colour="#FFE070FF")
                       + label("reading", "0,-185,-1", 13, 26, width=220))
                 + star_labels() + stars_block()
                 + obj("cond", "0,0,0", conds)
                 # The day's conditions all met: a plate with its caption.
                 + obj("finished", "380,230,-1", sprite("plate", "0,0,0", "60,30,1", "#FFFFFFFF", 29, atlas=ATLAS, sprite_name="mark")
                       + label("label", "0,0,-1", 14, 30), active=False)
                 + obj("scratch", "60,-120,0", "", scale="1,1,1")
                 + obj("opened", "60,-120,0", sprite("frame", "0,0,0.5", "260,130,1", "#3A3270FF", 26, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                       + label("name", "0,45,-1", 16, 27, colour="#FFE070FF") + label("desc", "0,22,-1", 12, 27, width=240)
                       + label("progress", "-80,-10,-1", 14, 27) + texture("icon", "-70,-45,-1", "50,50,1", 27)
                       + label("count", "-20,-45,-1", 14, 27, colour="#FFE070FF") + label("valid", "30,-45,-1", 12, 27)
                       + button("btnGet", "80,-40,-1", 90, 36, "#3C9A50FF", 28, sprite("icon", "0,0,0.2", "90,36,1", "#FFFFFFFF", 28, atlas=ATLAS, sprite_name="anniu01", kind="Sliced")), active=False)
                 + sprite("awardBg", "60,-120,-2", "260,130,1", "#000000A0", 40, atlas=SAMPLE, active=False)
                 + obj("flyAward", "60,-60,-3", texture("icon", "0,0,-1", "70,70,1", 42) + label("task", "0,-50,-1", 13, 42), active=False)
                 + obj("end", "-10,-165,0", "")
                 + obj("buff", "330,-120,0", texture("picture", "0,20,-1", "80,80,1", 27) + label("title", "0,-36,-1", 16, 27, colour="#FFE070FF")
                       + label("desc", "0,-60,-1", 12, 27, width=160) + sprite("particle", "0,20,-2", "120,120,1", "#FFE0A0A0", 28, atlas=ATLAS, sprite_name="glow", active=False))
                 + button("btnPreview", "-330,-250,-1", 150, 40, "#5B4BA8FF", 26)
                 + button("btnClose", "440,270,-1", 44, 44, "#8A3A4AFF", 26), active=False)
    # The scratch area: a sprite with a collider and its particle; placed after building to keep its children in order.
    detail = detail.replace('<Object name="scratch" position="60,-120,0" scale="1,1,1"></Object>',
                            '<Object name="scratch" position="60,-120,0" scale="260,130,1"><UISprite atlasPath="' + ATLAS + '" spriteName="gagale" type="Sliced" color="#FFFFFFFF" depth="26" />'
                            '<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'
                            + obj("particle", "0,0,-1", '<UISprite atlasPath="' + ATLAS + '" spriteName="glow" color="#FFE0A0C0" depth="27" />', scale="1.2,1.4,1", active=False)
                            + obj("label", "0,0,-1", '<UILabel text="" color="#302040FF" depth="28" />', scale="0.06,0.12,1") + '</Object>')
    slot = lambda name, pos: obj(name, pos, '<UIBoxCollider center="0,0,0" size="200,220,1" fitWidget="false" /><uiTaroBuff />'
                                 + sprite("frame", "0,0,0.5", "200,220,1", "#3A3270FF", 51, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                                 + texture("picture", "0,40,-1", "90,90,1", 52) + label("name", "0,-25,-1", 16, 53, colour="#FFE070FF")
                                 + label("desc", "0,-60,-1", 12, 53, width=180) + sprite("gou", "80,90,-2", "28,28,1", "#FFFFFFFF", 54, atlas=ATLAS, sprite_name="gou", active=False))
    choose = obj("chooseBuff", "0,0,-5", '<uiChooseBuffWnd />' + obj("bg", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#000000B0", 50, atlas=SAMPLE))
                 + label("title", "0,170,-1", 20, 53, colour="#FFE070FF")
                 + slot("buff1", "-120,20,0") + slot("buff2", "120,20,0")
                 + obj("btnConfirm", "0,-150,0", '<UIBoxCollider center="0,0,0" size="160,48,1" fitWidget="false" />'
                       + sprite("bg", "0,0,0.5", "160,48,1", "#FFFFFFFF", 52, atlas=ATLAS, sprite_name="anniu01h", kind="Sliced") + label("label", "0,0,-1", 16, 53)), active=False)
    preview = obj("preview", "0,0,-6", obj("bg", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0.5", "962,642,1", "#000000A0", 60, atlas=SAMPLE), active=False)
                  + obj("window", "0,0,0", sprite("frame", "0,0,0.5", "480,400,1", "#2A2250FF", 61, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
                        + label("title", "0,170,-1", 18, 63, colour="#FFE070FF")
                        + obj("list", "-200,140,-1", '<UIPanel depth="10" clipping="HardClip" clipRange="200,-140,440,300" /><KxListView m_childPath="ui/prefab/taro/TaroAwardRow" />')
                        + button("close", "220,170,-1", 36, 36, "#8A3A4AFF", 65), active=False))
    write("taro", "WndTaro.prefab", "Wnd_Taro", [table, detail, choose, preview], "The tarot window.")
    cell = '<uiTaroAwardGroup />\n  ' + "".join(obj(f"box{j}", f"{-150 + 100 * (j - 1)},-45,0", '<UIBoxCollider center="0,0,0" size="84,84,1" fitWidget="false" /><uiTaroAwardItem />'
                       + sprite("bg", "0,0,0.5", "84,84,1", "#FFFFFFFF", 65, atlas=ATLAS, sprite_name="icon_kuang", kind="Sliced")
                       + texture("icon", "0,6,-1", "56,56,1", 66) + label("count", "22,-28,-2", 12, 67, colour="#FFE070FF") + label("valid", "0,-52,-2", 11, 67))
                   for j in range(1, 5))
    row("taro", "TaroAwardRow.prefab", "TaroAwardRow", 110, cell, "An award preview row of four cells.")


def bet():
    presets = "".join(button(f"btn_increase_{v}", f"{-165 + 110 * k},0,0", 100, 40, "#5B4BA8FF", 34) for k, v in enumerate([100, 500, 1000, 5000]))
    body = [
        '<uiBetGetMoney />',
        shade(30, "C0"),
        sprite("frame", "0,0,1", "720,460,1", "#2A2250FF", 31, atlas=SAMPLE, sprite_name="frame", kind="Sliced"),
        label("title", "0,200,0", 20, 33, colour="#FFE070FF"),
        obj("list", "-330,80,0", '<UIPanel depth="10" clipping="HardClip" clipRange="330,0,660,170" /><KxListView m_childPath="ui/prefab/bet/BetPlayerRow" />'),
        obj("presets", "0,-40,0", presets),
        button("btnSub", "-170,-100,0", 44, 40, "#5A5A8AFF", 34),
        obj("input", "-60,-100,0", '<UIInput label="@betInput" maxChars="7" validation="Digits" /><UIBoxCollider center="0,0,0" size="160,40,1" fitWidget="false" />'
            + sprite("bg", "0,0,0.5", "160,40,1", "#101020FF", 34, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
            + obj("Label", "-70,0,-1", '<UILabel text="" pivot="Left" color="#FFFFFFFF" depth="36" lineWidth="140" />', scale="16,16,1").replace('name="Label"', 'name="Label" id="betInput"')),
        button("btnAdd", "50,-100,0", 44, 40, "#5A5A8AFF", 34),
        label("payoutName", "150,-100,0", 14, 34, colour="#A0C0FFFF"),
        label("payout", "240,-100,0", 18, 34, colour="#FFE070FF"),
        button("btnConfirm", "0,-180,0", 160, 48, "#3C9A50FF", 34),
        button("btnTips", "300,200,0", 40, 40, "#5A5A8AFF", 34),
        button("btnClose", "345,200,0", 40, 40, "#8A3A4AFF", 34),
    ]
    write("bet", "WndBetPlayer.prefab", "Wnd_BetPlayer", body, "The bet window.")
    cell = ('<uiBetPlayerItem />\n  <UIBoxCollider center="60,0,0" size="110,160,1" fitWidget="false" />'
            + sprite("frame", "60,0,0.5", "110,160,1", "#3A3270FF", 36, atlas=SAMPLE, sprite_name="frame", kind="Sliced")
            + texture("photo", "60,30,-1", "64,64,1", 37) + sprite("headBox", "60,30,-2", "76,76,1", "#FFFFFFFF", 38, atlas=ATLAS, sprite_name="icon_kuang", kind="Sliced")
            + label("name", "60,-25,-1", 14, 39) + label("money", "60,-50,-1", 14, 39, colour="#FFE070FF")
            + sprite("selected", "60,0,-3", "116,166,1", "#FFE07080", 40, atlas=SAMPLE, sprite_name="frame", kind="Sliced", active=False))
    row("bet", "BetPlayerRow.prefab", "BetPlayerRow", 120, cell, "A row of the bet list.")


atlas()
pictures()
for n, colour, size in [(1348, "#FFE8B0C0", 400), (1349, "#B0D8FFFF", 120), (1350, "#FFF0A0FF", 150), (1351, "#FFE0A0C0", 200),
                        (1352, "#FFFFFFFF", 260), (1353, "#FFD0F0C0", 200), (1354, "#FFE0A0A0", 140)]:
    particle(n, colour, size)
wish()
result()
taro()
bet()
