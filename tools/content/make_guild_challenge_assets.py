#!/usr/bin/env python3
"""Writes the guild challenge, side-window, contribution shop and spirit guide pages, their rows,
the challenge atlas and boss pictures under content/, and the pages' label texts into each
edition's "text/textUI" table."""
import math
import os

from contentkit import GLYPHS, label, picture, prefab, put_page_rows, smoothed, sprite, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_guild_challenge_assets.py."
C = "ui/guild/challenge"
TEXTS = {}  # template path -> [(label path, english, chinese)]


class Page:
    """One template: its static texts are collected by label path for the page text tables."""

    def __init__(self, path):
        self.path = path
        TEXTS[path] = []

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, effect="", active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target, fn, active=True, inner="", sender=False, oid=None, scale_fx=False):
        act = '' if active else ' active="false"'
        ident = f' id="{oid}"' if oid else ""
        caption = self.text(at + name + "/", "Label", "0,0,-1", 16, depth + 2, en, cn) if en else ""
        pas = ' passSender="true"' if sender else ""
        fx = '<UIButtonScale />' if scale_fx else ""
        return (f'<Object name="{name}"{ident} position="{pos}"{act}>'
                f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
                f'<UIButton clickSound="midi/orvane-button01" />{fx}'
                f'<UIButtonMessage target="@{target}" functionName="{fn}"{pas} />'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


def mask(depth):
    return ('<Object name="mask" position="0,0,1"><UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
            + sprite("bg", "0,0,0", "960,640,1", "#000000A0", depth) + '</Object>')


# ---- pictures: two boss pictures (boss 3 has one already) and the challenge atlas ----

def boss(colour, eyes):
    def pixel(x, y):
        cx, cy = x - 63.5, y - 63.5
        r2 = cx * cx + cy * cy
        if r2 > 60 * 60:
            return (0, 0, 0, 0)
        if abs(cy + 12) < 8 and (abs(cx - 22) < 9 or abs(cx + 22) < 9):
            return eyes
        if cy > 20 and abs(cx) < 26 and abs(cy - 30) < 5:
            return (40, 20, 40, 255)
        shade = max(0.55, 1 - r2 / 7200)
        return tuple(int(c * shade) for c in colour) + (255,)
    return pixel


picture("Texture/NPC/Challenge/1.png", 128, 128, boss((120, 200, 255), (255, 255, 255, 255)), level=6)
picture("Texture/NPC/Challenge/2.png", 128, 128, boss((255, 150, 90), (40, 40, 40, 255)), level=6)

ATLAS = [("1", (255, 204, 51)), ("2", (200, 205, 215)), ("3", (205, 127, 60)), ("anniu13", (224, 72, 139)),
         ("anniu14", (74, 79, 134)), ("Lock", (150, 150, 160)),
         ("fullICON", (192, 64, 64)), ("waittingICON", (63, 179, 127)), ("star", (255, 220, 80))]


def in_star(x, y):
    """Whether pixel (x, y) of a 16-pixel cell lies in a five-pointed star, point up."""
    cx, cy, outer, inner = 7.5, 8.5, 8.0, 3.3
    points = [(cx + (outer if k % 2 == 0 else inner) * math.sin(k * math.pi / 5),
               cy - (outer if k % 2 == 0 else inner) * math.cos(k * math.pi / 5)) for k in range(10)]
    inside = False
    for (x1, y1), (x2, y2) in zip(points, points[1:] + points[:1]):
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            inside = not inside
    return inside


def lock_sample(x, y):
    """A padlock in a 16-pixel cell: a steel shackle over its body, a dark keyhole; None outside it."""
    if 7 <= y <= 15 and 2 <= x <= 14:
        edge = y < 8 or y > 14 or x < 3 or x > 13
        if not edge and (math.hypot(x - 8, y - 10.5) < 1.6 or (abs(x - 8) < 0.7 and 10.5 <= y <= 13.5)):
            return (40, 40, 56)
        return (100, 104, 124) if edge else (180, 184, 200)
    if y < 8 and 3 <= math.hypot(x - 8, y - 6.5) <= 5 and y <= 7:
        return (150, 154, 172)
    return None


LOCK = smoothed(lock_sample)


# The spirit guide's badges, in a row of their own below the cells: a ribbon with its word, a recommended way's
# ("tuijian") green, a featured one's ("jingxuan") orange.
TAGS = [("tuijian", "PICK", (63, 179, 127)), ("jingxuan", "BEST", (240, 130, 40))]
TAG_W, TAG_H, TAG_Y = 44, 20, 18


def tag_pixel(k, i, j):
    _, word, colour = TAGS[k]
    notch = i > TAG_W - 6 and abs(j - TAG_H / 2 + 0.5) < (i - (TAG_W - 6)) * 1.6
    if notch:
        return (0, 0, 0, 0)
    gx, gy = i - 6, j - 6
    if 0 <= gx < 6 * len(word) - 1 and 0 <= gy < 7 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1":
        return (255, 255, 255, 255)
    if j < 2 or j > TAG_H - 3 or i < 2:
        return tuple(int(c * 0.6) for c in colour) + (255,)
    return (*colour, 255)


def atlas_pixel(x, y):
    if y >= TAG_Y:
        k = x // (TAG_W + 2)
        return tag_pixel(k, x % (TAG_W + 2), y - TAG_Y) if k < len(TAGS) and x % (TAG_W + 2) < TAG_W else (0, 0, 0, 0)
    if y >= 16:
        return (0, 0, 0, 0)
    i = x // 16
    name, colour = ATLAS[min(i, len(ATLAS) - 1)][0], (ATLAS[i][1] if i < len(ATLAS) else (0, 0, 0))
    lx, ly = x % 16, y
    if name == "Lock":
        return LOCK(lx, ly)
    if name == "star":
        return (*colour, 255) if in_star(lx + 0.5, ly + 0.5) else (0, 0, 0, 0)
    if name in ("1", "2", "3") and (lx - 7.5) ** 2 + (ly - 7.5) ** 2 > 56:
        return (0, 0, 0, 0)
    return (*colour, 255)


picture("ui/guild/challenge.png", 16 * len(ATLAS), TAG_Y + TAG_H, atlas_pixel, level=6)
with open(os.path.join(ROOT, "ui/guild/challenge.atlas"), "w", encoding="utf-8") as f:
    f.write("# The guild challenge's medals, tabs, badges and marks; made by tools/content/make_guild_challenge_assets.py\n"
            "texture challenge.png\n" + "".join(f"sprite {16 * i} 0 16 16 4 4 4 4 {n}\n" for i, (n, _) in enumerate(ATLAS))
            + "".join(f"sprite {k * (TAG_W + 2)} {TAG_Y} {TAG_W} {TAG_H} 0 0 0 0 {n}\n" for k, (n, _, _) in enumerate(TAGS)))

# ---- page 152: the guild challenge ----

p = Page("ui/prefab/guild/WndNewGuildChallenge")
CE = "Pannel/uiRootMin/center/"
stars = "".join(sprite(f"star{k}", f"{-330 + 36 * k},205,-1", "28,28,1", "#FFFFFFFF", 8, atlas=C, sprite_name="star", active=False) for k in range(1, 6))
modes = ('<Object name="mode" position="80,60,-1">'
         + p.button(CE + "mode/", "classic", "-50,0,0", 90, 36, "", "", "#4A4F86FF", 6, "wnd", "OnClkClassicMode",
                    inner=sprite("on", "0,0,0.2", "96,42,1", "#E0488BFF", 6, sliced=True) + p.text(CE + "mode/classic/", "text", "0,0,-1", 15, 9, "Classic", "经典"))
         + p.button(CE + "mode/", "paopao", "50,0,0", 90, 36, "", "", "#4A4F86FF", 6, "wnd", "OnClkPaoPaoMode",
                    inner=sprite("on", "0,0,0.2", "96,42,1", "#E0488BFF", 6, sliced=True, active=False) + p.text(CE + "mode/paopao/", "text", "0,0,-1", 15, 9, "Bubble", "泡泡"))
         + '</Object>')
center = ('<Object name="Pannel"><Object name="uiRootMin"><Object name="center">'
          + '<Object name="BOSS1">' + sprite("frame", "-250,60,0.5", "236,236,1", "#2E2A66FF", 4, sliced=True)
          + texture("pic", "-250,60,-1", "220,220,1", 6)
          + label("name", "-250,-85,-1", 22, 8, colour="#FFE9A8FF", effect="") + label("intro", "-250,-118,-1", 14, 8, colour="#C8C8E0FF", width=300, effect="") + '</Object>'
          + '<Object name="BOSS3"><Object name="xingji">' + stars + '</Object></Object>'
          + '<Object name="BOSS2">'
          + '<Object name="bar" position="-420,-160,-1">' + sprite("bg", "170,0,0.5", "344,18,1", "#14162EFF", 5)
          + sprite("fg", "0,0,0", "1,14,1", "#E0488BFF", 6, pivot="Left") + '</Object>'
          + label("progress", "-250,-185,-1", 15, 8, effect="")
          + '<Object name="help" position="-60,-160,-1">' + p.button(CE + "BOSS2/help/", "bg", "0,0,0", 40, 40, "?", "?", "#3F7FD0FF", 6, "wnd", "OnClkBOSSTips")
          + label("prize", "0,-32,-1", 13, 8, colour="#FFD24AFF", effect="") + '</Object>'
          + '</Object>'
          + '<Object name="LRButton">'
          + p.button(CE + "LRButton/", "L", "-70,60,-1", 44, 80, ">", ">", "#5B4BA8FF", 6, "wnd", "OnClkNextBtn")
          + p.button(CE + "LRButton/", "L 1", "-430,60,-1", 44, 80, "<", "<", "#5B4BA8FF", 6, "wnd", "OnClkProBtn")
          + '</Object>'
          + p.text(CE, "cCount", "80,170,-1", 15, 8, "Challenges", "挑战次数", "#C8C8E0FF") + label("count", "80,140,-1", 22, 8, colour="#FFD24AFF", effect="")
          + p.text(CE, "cMode", "80,100,-1", 15, 8, "Keys", "按键模式", "#C8C8E0FF") + modes
          + p.button(CE, "btnStart", "80,-20,-1", 170, 52, "Challenge", "挑战", "#E0488BFF", 6, "wnd", "OnClkStartChallenge")
          + p.button(CE, "btnBuy", "80,-20,-1", 170, 52, "Buy attempt", "购买次数", "#3FB37FFF", 6, "wnd", "OnClkResetBtn", active=False)
          + '<Object name="btnGrey" position="80,-20,-1" active="false"><UIBoxCollider center="0,0,0" size="170,52,1" fitWidget="false" />'
            '<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="@wnd" functionName="OnClkGreyBtn" />'
          + sprite("bg", "0,0,0.5", "170,52,1", "#808090FF", 6, sliced=True) + label("Label", "0,0,-1", 16, 8, effect="") + '</Object>'
          + p.button(CE, "btnHelp", "80,-90,-1", 120, 38, "Rules", "规则", "#4A4F86FF", 6, "wnd", "OnClkHelpBtn")
          + '</Object>')
R = "Pannel/uiRootMin/right/"
right = ('<Object name="right">' + sprite("bg", "320,-5,0.5", "310,500,1", "#262A4EFF", 3, sliced=True)
         + p.text(R, "title", "320,225,-1", 18, 8, "Ranking", "排行", "#FFE9A8FF")
         + '<Object name="RankList" position="320,200,0"><UIPanel depth="7" clipping="HardClip" clipRange="0,-170,300,340" />'
           '<KxListView m_childPath="ui/prefab/guild/ChallengeRankRow" /></Object>'
         + p.text(R, "empty", "320,40,-1", 15, 8, "No ranking yet", "暂无排行", "#C8C8E0FF", active=False)
         + '<Object name="myRank" position="320,-215,-1">' + p.text(R + "myRank/", "caption", "-40,0,0", 15, 8, "My rank", "我的排名", "#C8C8E0FF")
         + label("value", "50,0,0", 18, 8, colour="#FFD24AFF", effect="") + '</Object>'
         + p.text(R, "unranked", "320,-215,-1", 15, 8, "Not ranked yet", "暂未上榜", "#C8C8E0FF", active=False)
         + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/guild/WndNewGuildChallenge", "The guild challenge (page 152).", '<Object name="Wnd_NewGuildChallenge" id="wnd"><UIPanel depth="5" /><uiNewGuildChallenge />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Guild challenge", "舞团挑战", "#FFE9A8FF", "Left")
      + center + right + '</Object>')

p = Page("ui/prefab/guild/ChallengeRankRow")
prefab(MAKER, "ui/prefab/guild/ChallengeRankRow", "One row of the guild challenge's ranking.", '<Object name="ChallengeRankRow"><KxListViewItem m_ActiveLength="44" m_DisactiveLength="44" /><uiGuildChallengeCell />'
      + sprite("bg", "0,-22,0.5", "290,40,1", "#3A3F78FF", 8, sliced=True)
      + sprite("medal", "-120,-22,-1", "26,26,1", "#FFFFFFFF", 9, atlas=C, sprite_name="1", sliced=True, active=False)
      + label("number", "-120,-22,-1", 16, 10, effect="")
      + label("name", "-95,-22,-1", 16, 10, pivot="Left", effect="") + label("score", "110,-22,-1", 16, 10, colour="#FFD24AFF", effect="")
      + '</Object>')

# ---- page 156: the prize help ----

p = Page("ui/prefab/guild/WndGuideHelp")
L = "uiRootMin/Wnd/ItemList/"


def cells(depth):
    return "".join(f'<Object name="Cell{i}" position="{-60 + 110 * i},-10,0" active="false">'
                   f'<UIBoxCollider center="0,0,0" size="70,70,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" />'
                   + sprite("frame", "0,0,0.5", "72,72,1", "#3A3F78FF", depth, sliced=True)
                   + texture("icon", "0,0,-1", "60,60,1", depth + 1) + label("Label_Num", "22,-28,-2", 13, depth + 2, colour="#FFD24AFF", effect="") + '</Object>'
                   for i in range(3))


def fixed_row(name, y, en, cn):
    return (f'<Object name="{name}" position="0,{y},0">' + p.text(L + name + "/", "title", "-230,-10,-1", 17, 34, en, cn, "#FFE9A8FF")
            + cells(33) + '</Object>')


tiers = "".join(f'<Object name="Item{i}" active="false">' + label("Label_Context", "-230,-10,-1", 16, 34, colour="#FFE9A8FF", effect="") + cells(33) + '</Object>'
                for i in range(21))
prefab(MAKER, "ui/prefab/guild/WndGuideHelp", "The guild challenge's prize help (page 156).", '<Object name="Wnd_GuideHelp" id="wnd"><UIPanel depth="30" /><uiGuideHelp />' + mask(30)
      + '<Object name="uiRootMin"><UIPanel depth="31" clipping="HardClip" clipRange="0,0,600,560" /><KxScrollWnd />'
      + sprite("bg", "0,0,0.5", "600,560,1", "#2E2A66FF", 31, sliced=True)
      + p.text("uiRootMin/", "title", "0,250,-1", 20, 34, "Challenge prizes", "挑战奖励", "#FFE9A8FF")
      # The page places rank tier i at -360 - 100 i in the list: the personal and boss rows stand a step apart above the first.
      + '<Object name="Wnd"><Object name="ItemList" position="0,330,-1">'
      + fixed_row("ItemPersonal", -160, "Personal prizes", "个人奖励") + fixed_row("ItemBOSS", -260, "Boss prizes", "首领奖励")
      + tiers + '</Object></Object>'
      + p.button("uiRootMin/", "btnClose", "260,250,-2", 44, 36, "X", "X", "#808090FF", 33, "wnd", "OnClkClose")
      + '</Object></Object>')

# ---- page 154: buying an attempt ----

p = Page("ui/prefab/guild/WndGuildEnergy")
prefab(MAKER, "ui/prefab/guild/WndGuildEnergy", "The buy-attempt window (page 154).", '<Object name="Wnd_GuildEnergy" id="wnd"><UIPanel depth="30" /><uiGuildEnergy />' + mask(30)
      + '<Object name="Root">' + sprite("bg", "0,0,0.5", "440,260,1", "#2E2A66FF", 31, sliced=True)
      + p.text("Root/", "title", "0,95,-1", 20, 34, "Buy an attempt", "购买挑战次数", "#FFE9A8FF")
      + label("left", "0,40,-1", 16, 34, effect="")
      + p.text("Root/", "cPrice", "-40,0,-1", 16, 34, "Price", "价格", "#C8C8E0FF") + label("price", "40,0,-1", 18, 34, colour="#FFD24AFF", effect="")
      + p.button("Root/", "btnOk", "-80,-80,-1", 130, 44, "Buy", "购买", "#E0488BFF", 32, "wnd", "OnClkSubmit")
      + p.button("Root/", "btnClose", "80,-80,-1", 130, 44, "Close", "关闭", "#808090FF", 32, "wnd", "OnClkClosePage")
      + '</Object></Object>')

# ---- page 224: the commission window ----

p = Page("ui/prefab/guild/WndGuildCommission")
duties = "".join(f'<Object name="item_{i}" position="{-110 + 220 * (i % 2)},{90 - 60 * (i // 2)},0"><uiGuildCommissionItem />'
                 f'<UIBoxCollider center="0,0,0" size="200,48,1" fitWidget="false" />'
                 f'<UIButtonMessage target="@wnd" functionName="OnClkItem" passSender="true" />'
                 + sprite("bg", "0,0,0.5", "200,48,1", "#4A4F86FF", 32, sliced=True) + sprite("icon", "0,0,0.5", "204,52,1", "#E0488BFF", 32, sliced=True, active=False)
                 + label("txt", "0,0,-1", 16, 34, effect="") + '</Object>' for i in range(6))
prefab(MAKER, "ui/prefab/guild/WndGuildCommission", "The commission window (page 224).", '<Object name="Wnd_GuildCommission" id="wnd"><UIPanel depth="30" /><uiGuildCommissionWnd />' + mask(30)
      + '<Object name="Root">' + sprite("bg", "0,0,0.5", "520,340,1", "#2E2A66FF", 31, sliced=True)
      + p.text("Root/", "title", "0,140,-1", 20, 34, "Give a duty", "任命", "#FFE9A8FF")
      + '<Object name="group" position="0,0,-1">' + duties + '</Object>'
      + p.button("Root/", "btnOk", "-90,-130,-1", 140, 44, "Confirm", "确定", "#E0488BFF", 32, "wnd", "OnClkSure")
      + p.button("Root/", "btnClose", "90,-130,-1", 140, 44, "Close", "关闭", "#808090FF", 32, "wnd", "OnClkReturn")
      + '</Object></Object>')

# ---- page 225: the guild log ----

p = Page("ui/prefab/guild/WndGuildLog")
prefab(MAKER, "ui/prefab/guild/WndGuildLog", "The guild log (page 225).", '<Object name="Wnd_GuildLog" id="wnd"><UIPanel depth="30" /><uiGuildLogWnd />' + mask(30)
      + '<Object name="Root">' + sprite("bg", "0,0,0.5", "700,480,1", "#2E2A66FF", 31, sliced=True)
      + p.text("Root/", "title", "0,210,-1", 20, 34, "Guild log", "舞团日志", "#FFE9A8FF")
      + '<Object name="logList" position="0,180,-1"><UIPanel depth="33" clipping="HardClip" clipRange="0,-180,680,360" />'
        '<KxListView m_childPath="ui/prefab/guild/GuildLogRow" /></Object>'
      + p.button("Root/", "btnClose", "0,-205,-1", 140, 40, "Close", "关闭", "#808090FF", 32, "wnd", "OnClkReturn")
      + '</Object></Object>')
p = Page("ui/prefab/guild/GuildLogRow")
prefab(MAKER, "ui/prefab/guild/GuildLogRow", "One entry of the guild log.", '<Object name="GuildLogRow"><KxListViewItem m_ActiveLength="40" m_DisactiveLength="40" /><uiLogListCell />'
      + sprite("bg", "0,-20,0.5", "660,36,1", "#3A3F78FF", 34, sliced=True)
      + label("time", "-320,-20,-1", 13, 36, colour="#C8C8E0FF", pivot="Left", effect="") + label("text", "-170,-20,-1", 15, 36, pivot="Left", effect="")
      + '</Object>')

# ---- page 227: the guild tasks ----

p = Page("ui/prefab/guild/WndGuildTask")
A = "Award/content/"
award_buttons = "".join(
    f'<Object name="btn{k}" position="300,0,-1"><UIBoxCollider center="0,0,0" size="56,48,1" fitWidget="false" />'
    f'<UIButtonScale /><UIButtonMessage target="@wnd" functionName="OpenAward" passSender="true" />'
    f'<Object name="anim"><Animation /><Object name="UnableGet">{sprite("bg", "0,0,0.5", "52,44,1", "#5B4BA8FF", 6, sliced=True)}'
    f'<Object name="icon" position="0,0,-1" scale="36,36,1"><UITexture depth="7" /></Object></Object></Object>'
    # A claimed box wears the family marks' tick plate.
    + sprite("GotShow", "18,-14,-2", "20,20,1", "#FFFFFFFF", 8, atlas="ui/UIFamily/family", sprite_name="tick", active=False) + '</Object>' for k in range(1, 6))
points = "".join(f'<Object name="point{k}" position="250,0,-1">' + sprite("dot", "0,0,0", "14,14,1", "#FFD24AFF", 6)
                 + label("value", "-30,0,-1", 13, 8, colour="#FFD24AFF", effect="") + '</Object>' for k in range(2, 7))
award = ('<Object name="Award">' + sprite("bg", "290,-20,0.5", "180,480,1", "#262A4EFF", 3, sliced=True)
         + '<Object name="loading" position="290,0,-1" scale="44,44,1"><UITexture depth="7" /></Object>'
         + '<Object name="content" active="false">'
         + label("active", "290,210,-1", 16, 8, colour="#FFE9A8FF", effect="")
         + '<Object name="point1" position="250,-190,-1" /><Object name="point7" position="250,110,-1" />'
         + '<Object name="bar" position="250,-190,-1" rotation="0,0,90">' + sprite("bg", "0,0,0.5", "310,12,1", "#14162EFF", 5, pivot="Left")
         + sprite("fg", "0,0,0", "1,8,1", "#40C080FF", 6, pivot="Left") + '</Object>'
         + points + award_buttons + '</Object></Object>')
prefab(MAKER, "ui/prefab/guild/WndGuildTask", "The guild task window (page 227).", '<Object name="Wnd_GuildTask" id="wnd"><UIPanel depth="5" /><WndGuildTask /><uiGuildTask />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Guild tasks", "舞团任务", "#FFE9A8FF", "Left")
      + '<Object name="taskList" position="-110,240,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-250,620,500" />'
        '<KxListView m_childPath="ui/prefab/guild/GuildTaskRow" /></Object>'
      + award
      + p.button("", "btnClose", "420,285,-1", 90, 36, "Close", "关闭", "#808090FF", 4, "wnd", "OnCloseClk")
      + '</Object>')
p = Page("ui/prefab/guild/GuildTaskRow")
prefab(MAKER, "ui/prefab/guild/GuildTaskRow", "One guild weekly task.", '<Object name="GuildTaskRow" id="row"><KxListViewItem m_ActiveLength="74" m_DisactiveLength="74" /><uiGuildTaskCell />'
      + '<Object name="bg">' + sprite("base", "0,-37,0.6", "600,68,1", "#2C3060FF", 7, sliced=True)
      + sprite("complete", "0,-37,0.5", "604,72,1", "#3FB37F80", 7, sliced=True, active=False) + '</Object>'
      + label("desc", "-280,-27,-1", 16, 9, pivot="Left", effect="") + label("value", "-280,-52,-1", 13, 9, colour="#FFD24AFF", pivot="Left", effect="")
      + label("progress", "120,-37,-1", 16, 9, colour="#A8F0FFFF", effect="")
      + '<Object name="button">'
      + p.button("button/", "btn_Go", "240,-37,-2", 90, 40, "Go", "前往", "#E0488BFF", 8, "row", "OnButtonClicked", sender=True)
      + '<Object name="btn_Signed" position="240,-37,-2" active="false">' + sprite("bg", "0,0,0.5", "90,40,1", "#808090FF", 8, sliced=True)
      + p.text("button/btn_Signed/", "Label", "0,0,-1", 15, 10, "Signed", "已签到") + '</Object>'
      + '</Object></Object>')

# ---- page 45: the contribution shop ----

p = Page("ui/prefab/guild/WndContriShop")
panel = ('<Object name="bancePanel" position="0,0,-8" active="false"><UIPanel depth="40" />' + mask(40)
         + sprite("frame", "0,0,0.5", "420,300,1", "#2E2A66FF", 41, sliced=True)
         + texture("icon", "0,60,-1", "100,100,1", 43)
         + label("name", "0,-10,-1", 17, 44, colour="#FFE9A8FF", effect="") + label("num", "60,20,-1", 14, 44, effect="")
         + label("priceName", "-30,-45,-1", 15, 44, colour="#C8C8E0FF", effect="") + label("price", "40,-45,-1", 17, 44, colour="#FFD24AFF", effect="")
         + p.button("bancePanel/", "btnBuy", "-80,-110,-1", 130, 40, "Buy", "购买", "#E0488BFF", 42, "wnd", "OnClickBuy")
         + p.button("bancePanel/", "btnClose", "80,-110,-1", 130, 40, "Cancel", "取消", "#808090FF", 42, "wnd", "OnCloseBuy")
         + '</Object>')
detail = ('<Object name="wnd_Detail" id="detailWnd" position="0,0,-9" active="false"><DetailWnd /><Object name="uiRootMin">'
          '<Object name="bgArea">' + sprite("bg", "0,0,0.5", "300,140,1", "#1E2240F0", 45, sliced=True)
          + texture("icon", "-100,0,-1", "64,64,1", 46) + label("appendMsg", "40,10,-1", 14, 46, width=160, effect="") + '</Object>'
          + '<Object name="btn" position="40,-45,-1" active="false" />'
          + '<Object name="close" position="130,55,-1"><UIBoxCollider center="0,0,0" size="30,30,1" fitWidget="false" />'
            '<UIButtonMessage target="@detailWnd" functionName="OnClickClose" />' + sprite("bg", "0,0,0.5", "30,30,1", "#808090FF", 46, sliced=True)
          + label("label", "0,0,-1", 14, 47, text="X", effect="") + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/guild/WndContriShop", "The contribution shop (page 45).", '<Object name="Wnd_ContriShop" id="wnd"><UIPanel depth="5" /><uiContriShop />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Contribution shop", "贡献商店", "#FFE9A8FF", "Left")
      + '<Object name="top">' + p.text("top/", "caption", "300,285,-1", 16, 3, "My contribution", "我的贡献", "#C8C8E0FF")
      + label("contribution", "375,285,-1", 20, 3, colour="#FFD24AFF", effect="") + '</Object>'
      + p.button("", "btnHelp", "435,285,-1", 40, 36, "?", "?", "#3F7FD0FF", 3, "wnd", "OnClickHelp")
      + '<Object name="goodsList" position="0,250,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-270,900,540" />'
        '<KxListView m_childPath="ui/prefab/guild/ContriShopRow" m_ReceiveTarget="@wnd" m_ReceiveProcName="OnScrollPosChanged" /></Object>'
      + panel + detail + '</Object>')


def slot(name, x):
    return (f'<Object name="{name}" id="{name}" position="{x},-80,0"><ContriShopCellItem />'
            + sprite("bg", "0,0,0.6", "430,150,1", "#2C3060FF", 7, sliced=True)
            + sprite("timeMark", "-195,55,-1", "20,20,1", "#FFD24AFF", 9, sliced=True, active=False)
            + sprite("countMark", "-195,55,-1", "20,20,1", "#FFD24AFF", 9, sliced=True, active=False)
            + f'<Object name="iconBtn" position="-140,0,-1"><UIBoxCollider center="0,0,0" size="110,110,1" fitWidget="false" /><KxListViewSlideOptimize />'
              f'<UIButtonMessage target="@{name}" functionName="OnClickDetail" /></Object>'
            + texture("icon", "-140,0,-1", "100,100,1", 8)
            + label("tag", "-140,58,-2", 13, 10, colour="#FFE9A8FF", effect="", active=False)
            + label("num", "-100,-45,-2", 14, 10, effect="")
            + label("name", "-70,45,-1", 17, 9, pivot="Left", width=260, effect="")
            + sprite("contriIcon", "-60,5,-1", "18,18,1", "#FFD24AFF", 9, atlas=C, sprite_name="star")
            + label("price", "-40,5,-1", 18, 9, pivot="Left", effect="")
            + label("level", "-70,5,-1", 15, 9, colour="#FF9A6AFF", pivot="Left", effect="", active=False)
            + label("time", "-70,-30,-1", 13, 9, colour="#A8F0FFFF", pivot="Left", effect="", active=False)
            + label("left", "-70,-30,-1", 13, 9, colour="#A8F0FFFF", pivot="Left", effect="", active=False)
            + f'<Object name="btnBuy" position="150,-40,-1"><UIBoxCollider center="0,0,0" size="100,40,1" fitWidget="false" /><KxListViewSlideOptimize />'
              f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="@{name}" functionName="OnClickBuy" />'
            + sprite("bg", "0,0,0.5", "100,40,1", "#E0488BFF", 8, sliced=True) + p.text(name + "/btnBuy/", "Label", "0,0,-1", 16, 10, "Buy", "兑换")
            + '</Object></Object>')


p = Page("ui/prefab/guild/ContriShopRow")
prefab(MAKER, "ui/prefab/guild/ContriShopRow", "One row of two goods of the contribution shop.", '<Object name="ContriShopRow"><KxListViewItem m_ActiveLength="160" m_DisactiveLength="160" /><ContriShopCell />'
      + slot("WP1", -220) + slot("WP2", 220) + '</Object>')

# ---- the earlier challenge: pages 47 and 48 ----

p = Page("ui/prefab/guild/WndGuildChallenge")
# The shown boss's card: its hit points, the challenge buttons by level and challenges used, the lock or completion icon.
card_buttons = "".join(
    p.button("Pannel/uiRootMin/center/card/", f"btn{i}", "200,0,-1", 170, 44, "", "", colour, 12, "card", "OnClkChallenge", active=False, inner=label("Label", "0,0,-1", 15, 14, effect=""))
    for i, colour in ((1, "#E0488BFF"), (2, "#E0488BFF"), (3, "#808090FF"), (4, "#4A4F86FF")))
boss_card = ('<Object name="card" id="card" position="0,-205,-1" active="false"><uiGuildChallengeItem />'
             + '<Object name="detail"><UIBoxCollider center="-90,0,0" size="420,76,1" fitWidget="false" /><UIButtonMessage target="@card" functionName="OnClkDetail" />'
             + sprite("bg", "0,0,0.5", "620,80,1", "#2C3060FF", 10, sliced=True) + '</Object>'
             + label("hp", "-120,16,-1", 16, 14, colour="#FFE9A8FF", effect="")
             + '<Object name="hpBar" position="-290,-14,-1">' + sprite("bg", "170,0,0.5", "344,14,1", "#14162EFF", 11)
             + sprite("fg", "0,0,0", "1,10,1", "#C04040FF", 12, pivot="Left") + '</Object>'
             + sprite("complete", "70,0,-1", "36,36,1", "#FFFFFFFF", 13, atlas=C, sprite_name="Lock", active=False)
             + sprite("empty", "0,0,-2", "620,80,1", "#101228C0", 15, sliced=True, active=False)
             + card_buttons + '</Object>')
prefab(MAKER, "ui/prefab/guild/WndGuildChallenge", "The earlier guild challenge (page 47).", '<Object name="Wnd_GuildChallenge" id="wnd"><UIPanel depth="5" /><uiGuildChallenge />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Guild bosses", "舞团首领", "#FFE9A8FF", "Left")
      + '<Object name="Pannel"><Object name="uiRootMin"><Object name="center">'
      + texture("pic", "0,60,-1", "200,200,1", 6) + label("name", "0,-70,-1", 22, 8, colour="#FFE9A8FF", effect="") + label("intro", "0,-100,-1", 14, 8, colour="#C8C8E0FF", width=420, effect="")
      + '<Object name="bar" position="-170,-140,-1">' + sprite("bg", "170,0,0.5", "344,18,1", "#14162EFF", 5)
      + sprite("fg", "0,0,0", "1,14,1", "#C04040FF", 6, pivot="Left", active=False) + '</Object>'
      + p.text("Pannel/uiRootMin/center/", "empty", "0,160,-1", 16, 8, "No boss to challenge yet", "暂无可挑战的首领", "#C8C8E0FF")
      + '<Object name="LRButton">'
      + p.button("Pannel/uiRootMin/center/LRButton/", "L", "300,60,-1", 44, 80, ">", ">", "#5B4BA8FF", 6, "wnd", "OnClkNext")
      + p.button("Pannel/uiRootMin/center/LRButton/", "L 1", "-300,60,-1", 44, 80, "<", "<", "#5B4BA8FF", 6, "wnd", "OnClkPrevious")
      + '</Object>'
      + boss_card
      + p.button("Pannel/uiRootMin/center/", "btnHelp", "-100,-275,-1", 140, 40, "Rules", "规则", "#4A4F86FF", 6, "wnd", "OnClkHelp")
      + p.button("Pannel/uiRootMin/center/", "btnTeam", "100,-275,-1", 140, 40, "Teams", "队伍", "#E0488BFF", 6, "wnd", "OnClkToGuildChallengeTeam")
      + '</Object></Object></Object></Object>')

p = Page("ui/prefab/guild/WndGuildChallengeTeam")
D = "Pannel/PanelDetail/teamRoom/"
slots = "".join(f'<Object name="slot{i}" position="0,{60 - 45 * i},-1" active="false">' + label("name", "-60,0,0", 16, 44, pivot="Left", effect="")
                + label("level", "120,0,0", 15, 44, colour="#FFD24AFF", effect="") + '</Object>' for i in range(3))
team_detail = ('<Object name="PanelDetail"><Object name="teamRoom" id="detail" position="0,0,-8" active="false"><UIPanel depth="40" /><uiGuildChallengeTeamDetail />'
               + sprite("bg", "0,0,0.5", "420,320,1", "#2E2A66FF", 41, sliced=True)
               + p.text(D, "cId", "-60,125,-1", 16, 44, "Team", "队伍", "#C8C8E0FF") + label("id", "40,125,-1", 18, 44, colour="#FFE9A8FF", effect="")
               + slots
               + p.button(D, "btnLeave", "-130,-120,-1", 110, 40, "Leave", "离开", "#808090FF", 42, "wnd", "OnLeave")
               + p.button(D, "btnDissolve", "0,-120,-1", 110, 40, "Dissolve", "解散", "#C04040FF", 42, "detail", "OnClkDissolve", active=False)
               + p.button(D, "btnStart", "130,-120,-1", 110, 40, "Start", "开始", "#E0488BFF", 42, "detail", "StartGame", active=False)
               + '</Object></Object>')
prefab(MAKER, "ui/prefab/guild/WndGuildChallengeTeam", "The earlier challenge's teams (page 48).", '<Object name="Wnd_GuildChallengeTeam" id="wnd"><UIPanel depth="5" /><uiGuildChallengeTeam />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Challenge teams", "挑战队伍", "#FFE9A8FF", "Left")
      + '<Object name="Pannel">'
      + '<Object name="PanelList" position="0,230,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-220,800,440" />'
        '<KxListView m_childPath="ui/prefab/guild/ChallengeTeamRow" /></Object>'
      + p.text("Pannel/", "empty", "0,60,-1", 16, 8, "No team is waiting yet: make a new one", "暂无等待中的队伍，创建一支吧", "#C8C8E0FF", active=False)
      + team_detail + '</Object>'
      + p.button("", "btnCreate", "-150,-270,-1", 150, 44, "New team", "创建队伍", "#E0488BFF", 4, "wnd", "OnClkCreate")
      + p.button("", "btnRefresh", "20,-270,-1", 150, 44, "Refresh", "刷新", "#4A4F86FF", 4, "wnd", "OnClkRefresh")
      + p.button("", "btnQuick", "190,-270,-1", 150, 44, "Quick join", "快速加入", "#4A4F86FF", 4, "wnd", "OnClkQuickJoin")
      + '</Object>')
p = Page("ui/prefab/guild/ChallengeTeamRow")
prefab(MAKER, "ui/prefab/guild/ChallengeTeamRow", "One team of the earlier challenge.", '<Object name="ChallengeTeamRow" id="row"><KxListViewItem m_ActiveLength="56" m_DisactiveLength="56" /><uiGuildChallengeTeamItem />'
      + sprite("bg", "0,-28,0.5", "780,50,1", "#2C3060FF", 7, sliced=True)
      + label("id", "-340,-28,-1", 16, 9, colour="#FFE9A8FF", effect="")
      + "".join(label(f"name{j}", f"{-200 + 150 * j},-28,-1", 15, 9, effect="", active=False) for j in range(3))
      + sprite("status", "250,-28,-1", "20,20,1", "#FFFFFFFF", 9, atlas=C, sprite_name="waittingICON", sliced=True)
      + p.button("", "btnJoin", "330,-28,-2", 90, 38, "Join", "加入", "#E0488BFF", 8, "row", "OnClkJoin")
      + '</Object>')

# ---- pages 219 and 194: the study page and the spirit guide ----

p = Page("ui/prefab/guide/WndGuideStudySpirit")
prefab(MAKER, "ui/prefab/guide/WndGuideStudySpirit", "The study page (page 219).", '<Object name="Wnd_GuideStudySpirit" id="wnd"><UIPanel depth="30" /><uiGuideStudySpirit />'
      + '<Object name="uiRootBoth"><Object name="bk" position="0,0,1"><UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />'
        '<UIButtonMessage target="@wnd" functionName="OnClkBack" />' + sprite("bg", "0,0,0", "960,640,1", "#000000A0", 30) + '</Object></Object>'
      + '<Object name="root">' + sprite("bg", "0,0,0.5", "520,300,1", "#2E2A66FF", 31, sliced=True)
      + p.text("root/", "title", "0,110,-1", 22, 34, "What would you like to learn?", "想学点什么？", "#FFE9A8FF")
      + '<Object name="BTList">'
      + p.button("root/BTList/", "Btn_pet", "-120,0,-1", 200, 120, "Guide courses", "新手课程", "#3F7FD0FF", 32, "wnd", "OnClkPet")
      + p.button("root/BTList/", "Btn_baby", "120,0,-1", 200, 120, "Spirit guide", "精灵指南", "#E0488BFF", 32, "wnd", "OnClkBaby")
      + '</Object></Object></Object>')

p = Page("ui/prefab/guide/WndSpiritGuide")
TABS = [("btn_wtnDress", "Dress", "装扮"), ("btn_wtnMakeFriends", "Friends", "交友"), ("btn_wtnPlay", "Play", "玩法"),
        ("btn_wtnStrong", "Grow", "变强"), ("btn_wtnDiamond", "Diamonds", "钻石"), ("btn_wtnBindDiamond", "Bound", "绑钻"), ("btn_wtnCoin", "Coins", "金币")]
G = "uiRootMin/groupButton/"
tabs = "".join(f'<Object name="{n}" position="-400,{200 - 62 * i},-1"><UIBoxCollider center="0,0,0" size="120,54,1" fitWidget="false" />'
               f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="@wnd" functionName="OnClkGuide" passSender="true" />'
               f'<Object name="unSelected">' + sprite("bg", "0,0,0.5", "120,54,1", "#FFFFFFFF", 32, atlas=C, sprite_name="anniu14", sliced=True) + '</Object>'
               + p.text(G + n + "/", "Label", "0,0,-1", 16, 34, en, cn) + '</Object>' for i, (n, en, cn) in enumerate(TABS))
prefab(MAKER, "ui/prefab/guide/WndSpiritGuide", "The spirit guide (page 194).", '<Object name="Wnd_SpiritGuide" id="wnd"><UIPanel depth="30" /><uiSpiritGuide />' + mask(30)
      + sprite("frame", "0,0,0.5", "900,560,1", "#2E2A66FF", 31, sliced=True)
      + p.text("", "title", "0,250,-1", 22, 34, "Spirit guide", "精灵指南", "#FFE9A8FF")
      + '<Object name="ListRoot" position="70,215,-1"><UIPanel depth="33" clipping="HardClip" clipRange="0,-225,700,450" />'
        '<KxListView m_childPath="ui/prefab/guide/SpiritGuideRow" /></Object>'
      + '<Object name="uiRootMin"><Object name="groupButton">' + tabs + '</Object>'
      + p.button("uiRootMin/", "btn_Close", "420,250,-2", 44, 36, "X", "X", "#808090FF", 33, "wnd", "OnClkClose")
      + '</Object></Object>')
p = Page("ui/prefab/guide/SpiritGuideRow")
prefab(MAKER, "ui/prefab/guide/SpiritGuideRow", "One way of the spirit guide.", '<Object name="SpiritGuideRow" id="row"><KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><SpiritGuideItem />'
      + sprite("bg", "0,-42,0.5", "680,76,1", "#3A3F78FF", 34, sliced=True)
      + '<Object name="cell">' + sprite("bgOther", "-310,-20,-1", "44,20,1", "#FFFFFFFF", 36, atlas=C, sprite_name="tuijian", active=False) + '</Object>'
      + label("name", "-280,-30,-1", 18, 36, colour="#FFE9A8FF", pivot="Left", effect="") + label("description", "-280,-58,-1", 14, 36, colour="#C8C8E0FF", pivot="Left", width=460, effect="")
      + '<Object name="uiRootMin">' + p.button("uiRootMin/", "btn_go", "270,-42,-2", 100, 44, "Go", "前往", "#E0488BFF", 35, "row", "OnClkGo") + '</Object>'
      + '</Object>')

# ---- the pages' label texts, one block in each edition's text table ----

put_page_rows("guildchallenge", "guild challenge, side windows, contribution shop and spirit guide pages", TEXTS)
