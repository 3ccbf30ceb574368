#!/usr/bin/env python3
"""Writes the fruit machine's page templates: the machine (65), the bet units (66), the result popup (99),
the history (100) with its rows, the rankings (97), big winners (96), the mall (94, 102, 103, 104) with
their rows, the waiting indicator (185) that covers them while the server is asked, and its turning clip."""

from contentkit import label, sprite, write

PAGES = "ui/prefab/fruitmachine/"
ATLAS = "ui/fruitmachine/fruitmachine"
SAMPLE = "ui/sample/sample"
FRUITS = ["apple", "orange", "mango", "bell", "melon", "star", "seven", "bar"]
RATIOS = [5, 10, 15, 20, 20, 30, 40, 100]
RING = [7, 0, 1, 4, 0, 0, 2, 6, 3, 1, 5, 0, 4, 1, 3, 2, 0, 6, 1, 5, 4, 2]


def button(name, pos, w, h, text, colour, depth, extra="", label_name="label"):
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" />'
            + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=SAMPLE, sprite_name="button", sliced=True)
            + label(label_name, "0,0,-1", 18, depth + 1, text=text) + extra + '</Object>')


def page(name, body, comment, panel_depth):
    return (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} Made by tools/content/make_fruitmachine_pages.py. -->\n'
            f'<Objects>\n  <Object name="{name}">\n    <UIPanel depth="{panel_depth}" />\n    ' + "\n    ".join(body) + '\n  </Object>\n</Objects>\n')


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
        effect = sprite("bg_Effect", "0,0,-2", "70,70,1", "#FFFFFFFF", 8, atlas=ATLAS, sprite_name="glow") if k == 0 else ""
        lamps.append(f'<Object name="{k + 1}" position="{x},{y},0">'
                     + sprite("frame", "0,0,0", "58,58,1", "#2A2250FF", 4, atlas=SAMPLE, sprite_name="frame", sliced=True)
                     + sprite("icon", "0,0,-1", "40,40,1", "#FFFFFFFF", 6, atlas=ATLAS, sprite_name=FRUITS[RING[k]]) + effect + '</Object>')
    bets = []
    for k in range(8):
        x = -350 + 100 * k
        bets.append(f'<Object name="{k + 1}" position="{x},-96,0">'
                    + sprite("default", "0,0,0.5", "88,120,1", "#3A3270FF", 4, atlas=SAMPLE, sprite_name="frame", sliced=True)
                    + sprite("press", "0,0,0.5", "88,120,1", "#7A62C0FF", 4, atlas=SAMPLE, sprite_name="frame", sliced=True, active=False)
                    + sprite("icon", "0,22,-1", "44,44,1", "#FFFFFFFF", 6, atlas=ATLAS, sprite_name=FRUITS[k])
                    + label("ratio", "0,-14,-1", 14, 7, colour="#FFE070FF", text=f"X{RATIOS[k]}")
                    + label("total", "0,-42,-1", 16, 7, text="0")
                    + '<Object name="btn" position="0,0,-2"><UIBoxCollider center="0,0,0" size="88,120,1" fitWidget="false" /></Object>'
                    + '</Object>')
    player = ('<Object name="player" position="0,0,-1">'
              + button("btnCancel", "-340,-210,0", 110, 44, "Clear", "#8A3A4AFF", 10)
              + button("btnChange", "-200,-210,0", 130, 44, "100", "#3A6AA0FF", 10)
              + sprite("goldIcon", "-60,-200,0", "22,22,1", "#FFFFFFFF", 10, atlas="ui/currency/currency", sprite_name="coin")
              + label("labelGold", "10,-200,0", 18, 11, colour="#FFE070FF", text="0")
              + sprite("scoreIcon", "-60,-228,0", "22,22,1", "#FFFFFFFF", 10, atlas="ui/currency/currency", sprite_name="score")
              + label("labelScore", "10,-228,0", 18, 11, colour="#A0F0B0FF", text="0")
              + button("btnStart", "190,-210,0", 140, 56, "Start", "#3C9A50FF", 10)
              + button("btnAuto", "340,-210,0", 120, 44, "Auto", "#6A5A9AFF", 10,
                       sprite("check", "-44,0,-2", "16,16,1", "#FFFFFFFF", 13, atlas=SAMPLE, sprite_name="check", active=False))
              # The player's photo stands below the shared Back in the top-left corner, clear of it.
              + '<Object name="head" position="-430,186,0" scale="64,64,1"><UITexture depth="10" /></Object>'
              + sprite("headBox", "-430,186,-1", "72,72,1", "#FFFFFFFF", 11, atlas=SAMPLE, sprite_name="frame", sliced=True)
              + '</Object>')
    side = ('<Object name="side" position="0,0,-1">'
            + button("btnScore", "400,240,0", 120, 44, "Ranking", "#A06A30FF", 10)
            + button("btnWinner", "400,180,0", 120, 44, "Winners", "#A06A30FF", 10)
            + button("btnHistory", "400,120,0", 120, 44, "History", "#A06A30FF", 10)
            + button("btnShop", "400,60,0", 120, 44, "Mall", "#B04A80FF", 10)
            + '</Object>')
    body = [
        '<Object name="root">',
        sprite("bk", "0,0,2", "962,642,1", "#141030FF", 1, atlas=SAMPLE) ,
        sprite("ring", "0,166,1", "600,260,1", "#1E1844FF", 2, atlas=SAMPLE, sprite_name="frame", sliced=True),
        label("title", "0,166,0", 30, 3, colour="#FFE070FF", text="Fruit Machine"),
        '<Object name="resultGroup">' + "".join(lamps) + '</Object>',
        '<Object name="betGroup">' + "".join(bets) + '</Object>',
        player, side,
        label("message", "0,0,-3", 20, 30, active=False),
        '<Object name="cover" position="0,0,-4" scale="962,642,1"><UISprite atlasPath="' + SAMPLE + '" spriteName="white" color="#00000080" depth="40" /><UIBoxCollider /></Object>',
        '</Object>',
    ]
    write(PAGES + "WndFruitMachine.prefab", page("Wnd_FruitMachine", body, "The fruit machine: a ring of 22 lamps, eight bet buttons, the player's balances and the side buttons.", 20))


def choose():
    units = "".join(f'<Object name="btn{i + 1}" position="{-180 + 120 * i},10,0"><UIBoxCollider center="0,0,0" size="100,60,1" fitWidget="false" />'
                    + sprite("bg", "0,0,0.5", "100,60,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="unit", sliced=True)
                    + label("label", "0,0,-1", 18, 33) + '</Object>' for i in range(4))
    # The dim takes every tap the popup's buttons miss.
    body = [sprite("mask", "0,0,2", "962,642,1", "#00000090", 30, atlas=SAMPLE, extra="<UIBoxCollider />"),
            '<Object name="Panel"><Object name="uiRootMin">',
            sprite("frame", "0,0,1", "560,240,1", "#302058FF", 31, atlas=SAMPLE, sprite_name="frame", sliced=True),
            label("title", "0,86,0", 22, 33, colour="#FFA0B4FF", text="Bet unit"),
            '<Object name="BtnGroup">' + units + '</Object>',
            button("btnConfirm", "-80,-80,0", 130, 44, "OK", "#3C9A50FF", 32),
            button("btnClose", "80,-80,0", 130, 44, "Close", "#8A3A4AFF", 32),
            '</Object></Object>']
    write(PAGES + "WndFruitMachineChoose.prefab", page("Wnd_FruitMachineChoose", body, "The bet-unit popup: four units, confirm and close.", 30))


def result():
    groups = []
    for name, count in (("1", 1), ("3", 3), ("4", 4), ("6", 6)):
        cells = "".join(f'<Object name="{k + 1}" position="{-(count - 1) * 40 + 80 * k},10,0">'
                        + sprite("icon", "0,0,0", "56,56,1", "#FFFFFFFF", 43, atlas=ATLAS, sprite_name="apple")
                        + label("count", "0,-42,-1", 16, 44, colour="#FFE070FF") + '</Object>' for k in range(count))
        groups.append(f'<Object name="{name}" active="false">{cells}</Object>')
    body = ['<Object name="bg" position="0,0,2" scale="962,642,1"><UISprite atlasPath="' + SAMPLE + '" spriteName="white" color="#00000090" depth="40" /><UIBoxCollider /></Object>',
            '<Object name="root">',
            sprite("frame", "0,0,1", "560,300,1", "#302058FF", 41, atlas=SAMPLE, sprite_name="frame", sliced=True),
            '<Object name="result" position="0,40,0">' + "".join(groups) + '</Object>',
            '<Object name="success" active="false">' + label("caption", "0,110,0", 26, 44, colour="#FFE070FF", text="You win!")
            + label("label", "0,-90,0", 20, 44) + '</Object>',
            '<Object name="failed" active="false">' + label("caption", "0,110,0", 26, 44, colour="#A0B4FFFF", text="No win this time") + '</Object>',
            '</Object>']
    write(PAGES + "WndFruitMachineResult.prefab", page("Wnd_FruitMachineResult", body, "The result popup: the winning fruits and what was won; a tap closes it.", 40))


machine()
choose()
result()


def listview(name, pos, w, h, row, depth, horizontal=False):
    t = ' m_Type="Horizontal"' if horizontal else ""
    clip = f"{w // 2},0,{w},{h}" if horizontal else f"0,{-h // 2},{w},{h}"
    return (f'<Object name="{name}" position="{pos}"><UIPanel depth="{depth}" clipping="HardClip" clipRange="{clip}" />'
            f'<KxListView m_childPath="ui/prefab/fruitmachine/{row}"{t} /></Object>')


def row(file, name, length, component, body):
    text = (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- A row of the fruit machine\'s lists. Made by tools/content/make_fruitmachine_pages.py. -->\n'
            f'<Objects>\n<Object name="{name}" layer="ui">\n  <KxListViewItem m_ActiveLength="{length}" m_DisactiveLength="{length}" />\n'
            + (f'  <{component} />\n' if component else "") + "  " + "\n  ".join(body) + '\n</Object>\n</Objects>\n')
    write(PAGES + file + ".prefab", text)


def popup_frame(w, h, title, depth):
    """A popup's dim, which takes every tap its buttons miss, its frame on a solid plate (the frame's
    middle is clear) and its caption."""
    return [sprite("mask", "0,0,2", "962,642,1", "#00000090", depth, atlas=SAMPLE, extra="<UIBoxCollider />"),
            sprite("plate", "0,0,1.5", f"{w - 8},{h - 8},1", "#1C1640FF", depth, atlas=SAMPLE),
            sprite("frame", "0,0,1", f"{w},{h},1", "#302058FF", depth + 1, atlas=SAMPLE, sprite_name="frame", sliced=True),
            label("caption", f"0,{h // 2 - 28},0", 22, depth + 3, colour="#FFA0B4FF", text=title)]


def history():
    tabs = "".join(f'<Object name="{n}" position="{-220 + 150 * k},200,0"><UIBoxCollider center="0,0,0" size="140,40,1" fitWidget="false" />'
                   + sprite("active", "0,0,0.5", "140,40,1", "#7A62C0FF", 52, atlas=SAMPLE, sprite_name="button", sliced=True, active=False)
                   + sprite("disactive", "0,0,0.5", "140,40,1", "#3A3270FF", 52, atlas=SAMPLE, sprite_name="button", sliced=True)
                   + label("label", "0,0,-1", 16, 53, text=t) + '</Object>'
                   for k, (n, t) in enumerate((("btnAllRecord", "All"), ("btnSelfRecord", "Mine"), ("btnHelp", "Help"))))
    header = "".join(sprite(str(k + 1), f"{-150 + 68 * k},0,0", "30,30,1", "#FFFFFFFF", 53, atlas=ATLAS, sprite_name=FRUITS[k]) for k in range(8))
    body = ['<Object name="root">'] + popup_frame(760, 520, "", 50) + [
        label("title", "0,236,0", 22, 53, colour="#FFE070FF"),
        label("description", "0,-236,0", 14, 53),
        '<Object name="tabs">' + tabs + '</Object>',
        '<Object name="headerAll" position="0,150,0">' + header + '</Object>',
        '<Object name="headerSelf" position="0,150,0">' + label("bets", "-220,0,0", 16, 53, colour="#FFE070FF", text="Bets")
        + label("result", "60,0,0", 16, 53, colour="#FFE070FF", text="Result") + label("gold", "200,0,0", 16, 53, colour="#FFE070FF", text="Gold")
        + label("score", "300,0,0", 16, 53, colour="#FFE070FF", text="Points") + '</Object>',
        '<Object name="records">' + listview("list", "0,125,0", 720, 330, "HistoryRowAll", 54) + '</Object>',
        # The help's frame holds the fruits' row and all four award rows, its edges clear of both.
        sprite("helpBg", "0,-24,0.5", "720,396,1", "#241C48FF", 51, atlas=SAMPLE, sprite_name="frame", sliced=True, active=False),
        '<Object name="help">' + listview("fruits", "-340,132,0", 680, 90, "HelpFruitCell", 54, horizontal=True)
        + listview("awards", "0,40,0", 700, 250, "HelpAwardRow", 54) + '</Object>',
        button("btnClose", "350,236,0", 44, 40, "X", "#A03040FF", 55),
        '</Object>']
    write(PAGES + "WndFruitMachineHistory.prefab", page("Wnd_FruiMachineHistory", body, "The history: all draws, own draws and the help tab.", 50))
    # The result's name starts in the column of its first fruit: the row's shaded columns under the header's fruits
    # make that place read as a cell of the chart.
    columns = "".join(sprite(f"column{k + 1}", f"{-150 + 68 * k},-28,0.5", "66,50,1", "#FFFFFF12" if k % 2 == 0 else "#FFFFFF06", 56, atlas=SAMPLE)
                      for k in range(8))
    row("HistoryRowAll", "HistoryRowAll", 56, "UIHistoryCell_All", [
        sprite("bg", "0,-28,1", "720,50,1", "#FFFFFF14", 55, atlas=SAMPLE),
        columns,
        label("number", "-330,-28,0", 16, 57),
        label("time", "-250,-28,0", 13, 57, colour="#C0C8FFFF"),
        label("result", "-180,-28,0", 16, 57, colour="#FFE070FF")])
    row("HistoryRowSelf", "HistoryRowSelf", 56, "UIHistoryCell_Self", [
        sprite("bg", "0,-28,1", "700,50,1", "#FFFFFF14", 55, atlas=SAMPLE),
        label("number", "-330,-28,0", 16, 56),
        label("time", "-270,-28,0", 13, 56, colour="#C0C8FFFF"),
        '<Object name="bets" position="-140,-28,0">' + sprite("template", "0,0,0", "20,20,1", "#FFFFFFFF", 57, atlas=ATLAS, sprite_name="apple", active=False) + '</Object>',
        '<Object name="single" position="60,-28,0" active="false">' + sprite("icon", "-40,0,0", "28,28,1", "#FFFFFFFF", 57, atlas=ATLAS, sprite_name="apple")
        + label("desc", "20,0,0", 14, 57, colour="#FFE070FF") + '</Object>',
        label("special", "60,-28,0", 14, 56, colour="#FFE070FF", active=False),
        label("gold", "200,-28,0", 16, 56, colour="#FFE070FF"),
        label("score", "300,-28,0", 16, 56, colour="#A0F0B0FF")])
    row("HelpFruitCell", "HelpFruitCell", 84, "UIHelpCell_Usual", [
        sprite("icon", "42,12,0", "40,40,1", "#FFFFFFFF", 56, atlas=ATLAS, sprite_name="apple"),
        label("ratio", "42,-26,0", 16, 56, colour="#FFE070FF")])
    # A line with a fruit ends its text at the column's origin, the fruit just right of it.
    columns = "".join(f'<Object name="column{k + 1}" position="{-60 + 175 * k},-30,0"><UIHelpCell_Award_Column />'
                      + label("desc", "0,0,0", 13, 57)
                      + sprite("icon", "20,0,0", "26,26,1", "#FFFFFFFF", 57, atlas=ATLAS, sprite_name="apple") + '</Object>' for k in range(3))
    row("HelpAwardRow", "HelpAwardRow", 62, "UIHelpCell_Award_Row", [
        sprite("bg", "0,-30,1", "680,56,1", "#FFFFFF14", 55, atlas=SAMPLE),
        label("name", "-280,-30,0", 16, 56, colour="#FFE070FF"), columns])


def ranking():
    tabs = "".join(f'<Object name="{n}" position="{-180 + 180 * k},180,0">'
                   + sprite("on", "0,0,0", "160,40,1", "#7A62C0FF", 62, atlas=SAMPLE, sprite_name="button", sliced=True, active=False)
                   + f'<Object name="off"><UIBoxCollider center="0,0,0" size="160,40,1" fitWidget="false" />'
                   + sprite("bg", "0,0,0", "160,40,1", "#3A3270FF", 62, atlas=SAMPLE, sprite_name="button", sliced=True) + '</Object>'
                   + label("label", "0,0,-1", 16, 63, text=t) + '</Object>'
                   for k, (n, t) in enumerate((("yesterday", "Yesterday"), ("today", "Today"), ("history", "All time"))))
    body = ['<Object name="root">'] + popup_frame(640, 480, "Fruit points", 60) + [
        '<Object name="tabs">' + tabs + '</Object>',
        listview("list", "0,150,0", 600, 360, "IntegralRow", 64),
        button("btnClose", "290,210,0", 44, 40, "X", "#A03040FF", 65), '</Object>']
    write(PAGES + "WndIntegralRanking.prefab", page("Wnd_IntegralRanking", body, "The fruit-points ranking: today, yesterday and all time.", 60))
    row("IntegralRow", "IntegralRow", 60, "IntegralItem", [
        sprite("bg", "0,-30,1", "580,64,1", "#FFFFFF14", 65, atlas=SAMPLE),
        sprite("badge", "-250,-30,0", "36,36,1", "#FFFFFFFF", 66, atlas=ATLAS, sprite_name="1st"),
        label("rank", "-250,-30,0", 18, 66),
        '<Object name="photo" position="-180,-30,0" scale="44,44,1"><UITexture depth="66" /></Object>',
        sprite("headBox", "-180,-30,-1", "60,60,1", "#FFFFFFFF", 67, atlas=SAMPLE, sprite_name="frame", sliced=True),
        label("name", "-40,-30,0", 18, 66),
        label("points", "180,-30,0", 18, 66, colour="#A0F0B0FF")])


def winners():
    heads = ["#", "Name", "Time", "Result", "Gold", "Points"]
    xs = [-270, -180, -60, 60, 170, 260]
    header = "".join(label(f"h{k}", f"{xs[k]},150,0", 15, 73, colour="#FFE070FF", text=heads[k]) for k in range(6))
    body = ['<Object name="root">'] + popup_frame(640, 420, "Big winners", 70) + [
        header, label("waiting", "0,0,0", 18, 73, text="..."),
        listview("list", "0,130,0", 600, 300, "BigWinnerRow", 74),
        button("btnClose", "290,180,0", 44, 40, "X", "#A03040FF", 75), '</Object>']
    write(PAGES + "WndBigWinner.prefab", page("Wnd_BigWinner", body, "The big winners of the machine.", 70))
    cols = ["place", "name", "time", "result", "gold", "points"]
    row("BigWinnerRow", "BigWinnerRow", 44, "", [sprite("bg", "0,-22,1", "580,40,1", "#FFFFFF14", 75, atlas=SAMPLE)]
        + [label(cols[k], f"{xs[k]},-22,0", 14, 76) for k in range(6)])


def mall():
    slots = "".join(f'<Object name="btn{j}" position="{-240 + 240 * j},-80,0">'
                    + f'<Object name="body"><UIBoxCollider center="0,0,0" size="210,150,1" fitWidget="false" />'
                    + sprite("bg", "0,0,0.5", "210,150,1", "#3A3270FF", 55, atlas=SAMPLE, sprite_name="frame", sliced=True) + '</Object>'
                    + '<Object name="icon" position="-60,20,-1" scale="64,64,1"><UITexture depth="56" /></Object>'
                    + label("name", "30,50,-1", 15, 57)
                    + sprite("scoreIcon", "10,20,-1", "18,18,1", "#FFFFFFFF", 57, atlas="ui/currency/currency", sprite_name="score")
                    + label("score", "50,20,-1", 15, 57, colour="#A0F0B0FF")
                    + sprite("goldIcon", "10,-4,-1", "18,18,1", "#FFFFFFFF", 57, atlas="ui/currency/currency", sprite_name="coin")
                    + label("gold", "50,-4,-1", 15, 57, colour="#FFE070FF")
                    + label("stock", "-60,-34,-1", 12, 57, colour="#C0C8FFFF")
                    + label("count", "40,-34,-1", 12, 57, colour="#C0C8FFFF", active=False)
                    + button("buy", "0,-58,-1", 100, 30, "Exchange", "#3C9A50FF", 57) + '</Object>' for j in range(3))
    write(PAGES + "MallRow.prefab", f'<?xml version="1.0" encoding="utf-8"?>\n<!-- A mall row of three goods. Made by tools/content/make_fruitmachine_pages.py. -->\n'
          f'<Objects>\n<Object name="MallRow" layer="ui">\n  <KxListViewItem m_ActiveLength="165" m_DisactiveLength="165" />\n  <uiIntegraMallItem />\n  {slots}\n</Object>\n</Objects>\n')
    body = ['<Object name="root">', sprite("bk", "0,0,2", "962,642,1", "#141030FF", 1, atlas=SAMPLE),
            label("title", "-300,270,0", 26, 3, colour="#FFE070FF", text="Points mall"),
            sprite("scoreIcon", "100,270,0", "24,24,1", "#FFFFFFFF", 3, atlas="ui/currency/currency", sprite_name="score"),
            label("score", "170,270,0", 20, 3, colour="#A0F0B0FF", text="0"),
            button("popularityPrizeBtn", "300,270,0", 120, 40, "Popular", "#A06A30FF", 4),
            button("ddBtn", "420,270,0", 100, 40, "Orders", "#A06A30FF", 4),
            label("loading", "0,0,0", 18, 5, text="..."),
            listview("list", "0,230,0", 760, 500, "MallRow", 26), '</Object>']
    write(PAGES + "WndFruitMachineIntegralMall.prefab", page("Wnd_FruitMachineIntegralMall", body, "The fruit-points mall: goods in rows of three.", 20))
    body = ['<Object name="root">'] + popup_frame(560, 420, "Popular prizes", 50) + [
        listview("list", "0,150,0", 520, 320, "PopAwardRow", 54),
        button("closeButton", "260,190,0", 44, 40, "X", "#A03040FF", 55), '</Object>']
    write(PAGES + "WndFruitMachinePopAward.prefab", page("Wnd_FruiMachinePopAward", body, "The most exchanged prizes.", 50))
    row("PopAwardRow", "PopAwardRow", 60, "uiIntergraPopAwardItem", [
        sprite("bg", "0,-30,1", "500,54,1", "#FFFFFF14", 55, atlas=SAMPLE),
        sprite("badge", "-210,-30,0", "36,36,1", "#FFFFFFFF", 56, atlas=ATLAS, sprite_name="1st"),
        label("place", "-210,-30,0", 18, 56),
        '<Object name="icon" position="-140,-30,0" scale="44,44,1"><UITexture depth="56" /></Object>',
        label("name", "0,-30,0", 16, 56),
        label("sold", "170,-30,0", 14, 56, colour="#A0F0B0FF")])
    body = ['<Object name="root">'] + popup_frame(560, 420, "My orders", 50) + [
        listview("list", "0,150,0", 520, 320, "MyOrderRow", 54),
        label("empty", "0,0,0", 18, 55, colour="#C0C8FFFF", text="No orders yet", active=False),
        button("closeButton", "260,190,0", 44, 40, "X", "#A03040FF", 55), '</Object>']
    write(PAGES + "WndFruitMachineMyOrder.prefab", page("Wnd_FruiMachineMyOrder", body, "The player's prize orders; the empty text while there is none.", 50))
    row("MyOrderRow", "MyOrderRow", 60, "uiFruitMyOrderItem", [
        sprite("bg", "0,-30,1", "500,54,1", "#FFFFFF14", 55, atlas=SAMPLE),
        '<Object name="icon" position="-200,-30,0" scale="44,44,1"><UITexture depth="56" /></Object>',
        label("name", "-160,-30,0", 16, 56, pivot="Left"),
        label("count", "200,-30,0", 16, 56, colour="#FFE070FF")])
    fields = "".join(f'<Object name="{n}" position="40,{100 - 50 * k},-1"><UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" />'
                     f'<UIInput label="@{n}Label" />'
                     + sprite("field", "0,0,0", "300,40,1", "#F2F2FAFF", 53, sliced=True)
                     + f'<Object name="Label" id="{n}Label" position="0,0,-1" scale="16,16,1"><UILabel text="" color="#202030FF" depth="55" /></Object></Object>'
                     + label(n + "Title", f"-170,{100 - 50 * k},-1", 15, 54, text=t)
                     for k, (n, t) in enumerate((("name", "Name"), ("phone", "Phone"), ("mail", "Mail"), ("address", "Address"))))
    body = ['<Object name="root">'] + popup_frame(560, 420, "Delivery", 50) + [
        '<Object name="icon" position="-200,150,-1" scale="56,56,1"><UITexture depth="54" /></Object>',
        fields,
        button("button 1", "-80,-160,0", 130, 44, "Send", "#3C9A50FF", 54),
        button("button 2", "80,-160,0", 130, 44, "Close", "#8A3A4AFF", 54), '</Object>']
    write(PAGES + "WndFruitMachineWriteOrder.prefab", page("Wnd_FruiMachineWriteOrder", body, "The order form of a physical prize.", 50))


def waiting():
    write("ui/anim/waitTurn.clip", "# The waiting picture turns once a second; made by tools/content/make_fruitmachine_pages.py\nlength 1\nwrap loop\nbone .\n"
          + "".join(f"rot {k / 4:g} 0,0,{-90 * k}\n" for k in range(5)))
    body = [sprite("shade", "0,0,1", "960,640,1", "#00000060", 190, atlas=SAMPLE),
            '<Object name="wait" position="0,0,-1" scale="48,48,1"><Animation clip="ui/anim/waitTurn" playAutomatically="true" />'
            '<UITexture texturePath="ui/personal/wait" depth="191" /></Object>']
    write(PAGES + "WndWaitting.prefab", page("Wnd_Waitting", body, "The waiting indicator: a dim cover and the turning waiting picture.", 190))


history()
waiting()
ranking()
winners()
mall()
