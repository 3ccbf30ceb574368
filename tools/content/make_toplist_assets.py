#!/usr/bin/env python3
"""Writes the ranking window (page 10), its page, couple and reward cells, the handbook ranking
window (page 239) and its page cell, the digit atlas and the title pictures."""
import os

from contentkit import DIGITS, label, message, obj, png, sprite, texture, word_plate, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
A = "ui/toplist/toplist"
# The display model stands on its spot left of the centre (design x -90, some 120 wide) and the windows
# draw over it: the lists, their rows and their backdrop start right of it, the tabs stay left of it.
LIST_X, LIST_W, ROW_W = 232, 470, 460


def btn(name, pos, w, h, text, colour, target, fn, depth=8, active=True, sender=False):
    return obj(name, pos, f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
               + message(target, fn, sender=sender) + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True) + label("label", "0,0,-1", 15, depth + 2, text=text), active=active)


# Atlas: digits "N" (gold) and "F" (white), medals, place badges, marks, VIP badges, white.
AW, AH = 256, 128
img = [[(0, 0, 0, 0)] * AW for _ in range(AH)]
sprites = []


def glyph(ch, x, y, colour, cell=2):
    for j, row in enumerate(DIGITS[ch]):
        for i, bit in enumerate(row):
            if bit == "1":
                for dy in range(cell):
                    for dx in range(cell):
                        img[y + j * cell + dy][x + i * cell + dx] = (*colour, 255)


def disc(x, y, size, colour, rim):
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = ((i - c) ** 2 + (j - c) ** 2) ** 0.5
            if d <= c:
                img[y + j][x + i] = (*(rim if d > c - 2 else colour), 255)


for k in range(10):
    glyph(str(k), k * 14 + 2, 1, (255, 210, 74))
    sprites.append((k * 14, 0, 14, 16, f"N{k}"))
    glyph(str(k), k * 14 + 2, 17, (255, 255, 255))
    sprites.append((k * 14, 16, 14, 16, f"F{k}"))
medal = [((250, 200, 40), (150, 100, 0)), ((210, 210, 225), (120, 120, 140)), ((220, 140, 70), (130, 70, 20))]
for k in range(3):
    disc(k * 32, 32, 32, *medal[k])
    glyph(str(k + 1), k * 32 + 11, 41, (60, 30, 10))
    sprites.append((k * 32, 32, 32, 32, ["1st", "2nd", "3rd"][k]))
    disc(96 + k * 24, 32, 24, *medal[k])
    glyph(str(k + 1), 96 + k * 24 + 7, 37, (60, 30, 10))
    sprites.append((96 + k * 24, 32, 24, 24, f"{k + 1}Icon"))
for j in range(16):
    for i in range(16):
        u, v = abs(i - 7.5), abs(j - 7.5)
        if u + v < 8 and (u < 2.5 or v < 2.5 or u + v < 5):
            img[64 + j][i] = (255, 220, 60, 255)
        if u + v < 8:
            img[64 + j][16 + i] = (90, 200, 255, 255)
        if max(u, v) < 7:
            img[64 + j][32 + i] = (80, 200, 90, 255)
        if max(u, v) < 7:
            img[64 + j][48 + i] = (140, 90, 200, 255)
sprites += [(0, 64, 16, 16, "star"), (16, 64, 16, 16, "zuan"), (32, 64, 16, 16, "Cash"), (48, 64, 16, 16, "LV")]
for k in range(11):
    x, y = 64 + (k % 8) * 24, 64 + (k // 8) * 20
    for j in range(16):
        for i in range(22):
            img[y + j][x + i] = (200, 60, 60, 255) if min(i, j, 21 - i, 15 - j) < 2 else (240, 120, 40, 255)
    glyph(str(k % 10), x + 6, y + 1, (255, 255, 200))
    sprites.append((x, y, 22, 16, f"vip{k}"))
    sprites.append((x, y, 22, 16, f"V{k}"))
for j in range(4):
    for i in range(4):
        img[124 + j][252 + i] = (255, 255, 255, 255)
sprites.append((252, 124, 4, 4, "white"))
os.makedirs(os.path.join(ROOT, "ui", "toplist"), exist_ok=True)
png(os.path.join(ROOT, "ui", "toplist", "toplist.png"), AW, AH, lambda x, y: img[y][x])
write("ui/toplist/toplist.atlas", "# The ranking windows' digits, medals, marks and badges; made by tools/content/make_toplist_assets.py\ntexture toplist.png\n"
      + "".join(f"sprite {x} {y} {w} {h} 0 0 0 0 {n}\n" for x, y, w, h, n in sprites))

# Title pictures: a plate per list naming it as its tab does, and the reward window's title pictures.
TITLE_W, TITLE_H = 190, 48
TITLES = {"grade": ("LEVEL", (90, 160, 90)), "fashion": ("FASHION", (220, 90, 160)), "glamour": ("CHARM", (230, 70, 120)),
          "cost": ("SPENDING", (90, 170, 230)), "score": ("SCORE", (240, 170, 40)), "matchwon": ("WINS", (200, 80, 60)),
          "fans": ("FANS", (160, 110, 230)), "dance": ("GUILD", (60, 160, 170)), "magnate": ("RECHARGE", (230, 150, 40)),
          "qinglv": ("COUPLES", (240, 100, 140)), "horn": ("HORN", (120, 200, 90)), "star": ("STAGES", (230, 180, 50))}
# Both editions read the pictures at their localised paths.
for lang in ("EN", "CN_SIMPLIFIED"):
    loc = os.path.join(ROOT, "Localization", lang, "ui")
    os.makedirs(os.path.join(loc, "Ranking"), exist_ok=True)
    os.makedirs(os.path.join(loc, "chenghaoICON"), exist_ok=True)
    for name, (word, (r, g, b)) in TITLES.items():
        png(os.path.join(loc, "Ranking", f"Ranking_{name}.png"), TITLE_W, TITLE_H,
            word_plate(TITLE_W, TITLE_H, word, (r, g, b), (r * 3 // 5, g * 3 // 5, b * 3 // 5)))
    for n in range(6):
        png(os.path.join(loc, "chenghaoICON", f"cht0{n}.png"), 64, 64, lambda x, y, n=n:
            (255, 230, 120, 255) if ((x - 31.5) ** 2 + (y - 31.5) ** 2) < 900 and abs(x - 31.5) + abs(y - 31.5) > 12 + n * 2 else
            (200, 60, 120, 255) if ((x - 31.5) ** 2 + (y - 31.5) ** 2) < 900 else (0, 0, 0, 0))


def digits(pos, prefix="N", name="Number0"):
    return sprite(name, pos, "14,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name=f"{prefix}0")


def value_roots(first):
    """The value columns of a row: digits from "Number0" with their marks."""
    x = "-25" if first else "170"
    y = "-100" if first else "0"
    out = ""
    for root, mark in (("RootLevel", "LV"), ("RootFashion", "star"), ("RootMoney", "zuan"), ("RootOther", None), ("RootCash", "Cash"), ("RootHorn", None)):
        inner = digits("0,0,-1", "F")
        if mark:
            inner += sprite(mark, "-40,0,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name=mark)
        if root == "RootCash":
            inner += sprite("zuan", "-40,0,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="zuan")
        if root == "RootLevel":
            inner += label("label_level", "0,-20,-1", 10, 14, active=False)
        out += obj(root, f"{x},{y},-1", inner, active=False)
    return out


def guild_root(first):
    if first:
        inner = (label("Guild_name", "0,0,-1", 16, 14, colour="#A8F0FFFF") + sprite("LV", "58,0,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="LV")
                 + label("people_name", "0,-22,-1", 14, 14) + sprite("VIP", "58,-22,-1", "22,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1")
                 + label("label_level", "0,-44,-1", 14, 14, colour="#FFD24AFF"))
        return obj("RootGuild", "0,-40,-1", inner, active=False)
    inner = (label("Guild_name", "0,10,-1", 16, 14, colour="#A8F0FFFF", pivot="Left") + sprite("Number0", "200,0,-1", "14,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="F0")
             + sprite("LV", "170,0,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="LV") + label("People_name", "0,-12,-1", 13, 14, pivot="Left")
             + sprite("VIP", "120,-12,-1", "22,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1") + label("label_level", "250,0,-1", 15, 14, colour="#FFD24AFF"))
    return obj("RootGuild", "-105,0,-1", inner, active=False)


def row_events(cell):
    return (f'<UIBoxCollider center="0,0,0" size="{{w}},{{h}},1" fitWidget="false" />'
            + message(cell, "OnPressButton", trigger="OnPress") + message(cell, "OnReleaseButton", sender=True, trigger="OnRelease"))


def first_row(i, cell):
    x = [-155, 0, 155][i]
    w, h = 150, 232
    inner = (row_events(cell).format(w=w, h=h)
             + obj("Background", "0,0,0", sprite("onebg", "0,0,1", f"{w},{h},1", ["#5A4A1AFF", "#3A3F5AFF", "#4A3A2AFF"][i], 8, sliced=True, extra=obj("bgcon", "0,0,0.5", f'<UISprite atlasPath="{A}" spriteName="white" color="#FFFFFF00" depth="9" />', scale="0.005,0.005,1"))
                   + sprite("oneLGbg", "0,0,1", f"{w},{h},1", "#8A6AD0FF", 8, sliced=True, active=False))
             + obj("CommonInfo", "0,0,0", texture("avatar", "0,30,0", "317,374,1", 10)
                   + sprite("rank", "-150,220,-2", "64,64,1", "#FFFFFFFF", 13, atlas=A, sprite_name="1st")
                   + label("label_name", "0,-205,-1", 36, 14)
                   + sprite("vipIcon", "130,-205,-1", "44,32,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1"), scale="0.4,0.4,1")
             + value_roots(True) + guild_root(True))
    return obj(f"RankItem{i}", f"{x},-118,0", inner)


def other_row(i, cell):
    w, h = ROW_W, 56
    inner = (row_events(cell).format(w=w, h=h)
             + obj("BackGround", "0,0,0", sprite("otherbg", "0,0,1", f"{w},{h},1", "#2C2F5EFF", 8, sliced=True) + sprite("otherbg2", "0,0,1", f"{w},{h},1", "#6A5AB0FF", 8, sliced=True, active=False))
             + obj("rank_value", "0,0,0", sprite("1th", "-205,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N1") + sprite("2th", "-191,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N0") + sprite("3th", "-177,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N0"))
             + obj("CommonInfo", "0,0,0", texture("head_photo", "-145,0,0", "60,60,1", 10)
                   + obj("headBox", "-145,0,-0.5", f'<UISprite atlasPath="{A}" spriteName="white" color="#FFFFFF00" depth="11" />' + sprite("deco", "0,26,-1", "10,10,1", "#FFD24AFF", 12))
                   + label("label_name", "-105,0,-1", 16, 14, pivot="Left")
                   + sprite("vipIcon", "60,0,-1", "22,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1"))
             + value_roots(False) + guild_root(False))
    return obj(f"RankItem{i}", f"0,{-32 - 60 * i},0", inner)


def page_cell(name, script, first_count=3, cell="cell"):
    inner = (f'<KxListViewItem m_ActiveLength="240" m_DisactiveLength="240" /><{script} />'
             + obj("root", "0,0,0", obj("RankItemSpecial", "0,0,0", "".join(first_row(i, cell) for i in range(first_count)))
                   + obj("RankItemCommon", "0,0,0", "".join(other_row(i, cell) for i in range(4)), active=False)))
    return (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- One page of a ranking list: places 1 to 3, or four rows. Made by tools/content/make_toplist_assets.py. -->\n'
            f'<Objects>\n<Object name="{name}" id="{cell}" layer="ui">{inner}</Object>\n</Objects>\n')


write("ui/prefab/toplist/TopListOnePage.prefab", page_cell("TopListOnePage", "uiTopListOnePage"))


def couple_group(name, special):
    pre = "" if special else "disactive/"
    inner = sprite("active", "0,0,1", "460,74,1", "#8A6AD0FF", 8, sliced=True, active=False)
    if special:
        inner += obj("disactive", "0,0,0", "".join(sprite(f"SpriteBG{k}", "0,0,1", "460,74,1", c, 8, sliced=True) for k, c in ((1, "#5A4A1AFF"), (2, "#3A3F5AFF"), (3, "#4A3A2AFF"))))
        inner += "".join(sprite(f"rank{k}", "-205,0,-2", "40,40,1", "#FFFFFFFF", 13, atlas=A, sprite_name=["1st", "2nd", "3rd"][k - 1]) for k in (1, 2, 3))
    else:
        inner += obj("disactive", "0,0,0", sprite("bg", "0,0,1", "460,74,1", "#2C2F5EFF", 8, sliced=True) + label("rank", "-205,0,-1", 18, 14, colour="#FFD24AFF"))
    parts = ""
    for k, x in ((1, -150), (2, 15)):
        parts += (obj(f"HeadPhoto{k}", f"{x},0,0", f'<UITexture depth="10" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'
                      + message("couple", "OnClickItem", sender=True), scale="60,60,1")
                  + label(f"labelNamemale{k}", f"{x + 40},8,-1", 16, 14, colour="#8FD0FFFF", pivot="Left")
                  + label(f"labelNameFemale{k}", f"{x + 40},8,-1", 16, 14, colour="#FF9FD0FF", pivot="Left")
                  + sprite(f"ifMe{k}", f"{x},-34,-2", "40,8,1", "#FFD24AFF", 13, active=False)
                  + sprite(f"vip{k}", f"{x + 60},-14,-1", "22,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1"))
    score = "socorelabel" if special else "scorelabel"
    parts += label(score, "190,0,-1", 18, 14, colour="#FF7FA0FF")
    if special:
        inner += parts
    else:
        inner = inner.replace("</Object>", parts + "</Object>", 0)
        inner = sprite("active", "0,0,1", "460,74,1", "#8A6AD0FF", 8, sliced=True, active=False) + obj("disactive", "0,0,0", sprite("bg", "0,0,1", "460,74,1", "#2C2F5EFF", 8, sliced=True) + label("rank", "-205,0,-1", 18, 14, colour="#FFD24AFF") + parts)
    return obj(name, "0,-40,0", inner, active=special)


write("ui/prefab/toplist/TopListCoupleItem.prefab",
      '<?xml version="1.0" encoding="utf-8"?>\n<!-- One couple of the weekly couple list. Made by tools/content/make_toplist_assets.py. -->\n'
      '<Objects>\n<Object name="TopListCoupleItem" id="couple" layer="ui"><KxListViewItem m_ActiveLength="80" m_DisactiveLength="80" /><uiTopListCoupleItem />'
      + couple_group("special", True) + couple_group("commom", False) + '</Object>\n</Objects>\n')


def reward_cell():
    slots = ""
    for k in range(4):
        slots += obj(f"neikuang0{k + 1}", f"{-60 + k * 80},0,0", f'<UIBoxCollider center="0,0,0" size="70,70,1" fitWidget="false" />' + message("reward", f"OnClickItem{k}")
                     + sprite("bg", "0,0,1", "70,70,1", "#3A3F7AFF", 21, sliced=True) + texture("UI", "0,0,0", "56,56,1", 22)
                     + sprite("neikuang", "0,0,-1", "70,70,1", "#FFFFFFFF", 20, atlas=A, active=False) + label("Num", "18,-26,-2", 13, 24, colour="#FFD24AFF"))
    icons = (slots + obj("BtnLeft", "-110,0,0", '<UIBoxCollider center="0,0,0" size="30,60,1" fitWidget="false" />' + message("reward", "OnClickLRBtn", sender=True)
                         + sprite("bg", "0,0,1", "30,60,1", "#808090FF", 21, sliced=True) + label("l", "0,0,-1", 18, 23, text="&lt;"), active=False)
             + obj("BtnRight", "270,0,0", '<UIBoxCollider center="0,0,0" size="30,60,1" fitWidget="false" />' + message("reward", "OnClickLRBtn", sender=True)
                   + sprite("bg", "0,0,1", "30,60,1", "#808090FF", 21, sliced=True) + label("l", "0,0,-1", 18, 23, text="&gt;"), active=False))
    ranks = "".join(sprite(n, "-220,0,-1", f"{s},{s},1", "#FFFFFFFF", 23, atlas=A, sprite_name=sp, active=False) for n, sp, s in
                    (("1", "1st", 48), ("2", "2nd", 48), ("3", "3rd", 48), ("rankIcon4", "LV", 40), ("rankIcon5", "star", 40), ("rankIcon6", "zuan", 40)))
    root = obj("root", "0,-52,0", sprite("bg", "0,0,2", "600,96,1", "#2C2F5EFF", 20, sliced=True) + obj("rankitems", "0,0,0", ranks + obj("icons", "-20,0,0", icons)), active=False)
    return ('<?xml version="1.0" encoding="utf-8"?>\n<!-- One rank band of the reward window: its icon, title and items, four a page. Made by tools/content/make_toplist_assets.py. -->\n'
            f'<Objects>\n<Object name="TopRewardItem" id="reward" layer="ui"><KxListViewItem m_ActiveLength="104" m_DisactiveLength="104" /><KxListViewSlideOptimize /><uiTopRewardItem />{root}</Object>\n</Objects>\n')


write("ui/prefab/toplist/TopRewardItem.prefab", reward_cell())

WEEK_TABS = [("recharge", "OnClkShowWeekRecharge"), ("consume", "OnClkShowWeekConsume"), ("charm", "OnClkShowWeekCharm"), ("horn", "OnClkShowWeekHorn"),
             ("score", "OnClkShowWeekScore"), ("guild_contribution", "OnClkShowWeekGuildContribution"), ("couple", "OnClkShowWeekLovers"), ("pve", "OnClkShowWeekPVE")]
TOTAL_TABS = [("recharge", "OnClkShowTotalRecharge"), ("consume", "OnClkShowTotalConsume"), ("fashion", "OnClkShowTotalFashion"), ("fans", "OnClkShowTotalFans"),
              ("level", "OnClkShowTotalLevel"), ("guild", "OnClkShowTotalGuild"), ("pve", "OnClkShowTotalPVE")]


def tab(name, fn, y, text):
    return obj(name, f"0,{y},0", f'<UIBoxCollider center="0,0,0" size="120,40,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />' + message("wnd", fn)
               + sprite("a01", "0,0,0.5", "120,40,1", "#E0488BFF", 8, sliced=True, active=False) + sprite("a02", "0,0,0.5", "120,40,1", "#4A4F86FF", 8, sliced=True)
               + label("label1", "0,0,-1", 15, 10, colour="#C8C8E0FF", text=text) + label("label2", "0,0,-1", 15, 10, text=text, active=False))


def group(name, tabs, prefix):
    # The column ends above the shared Chat button, which the open place left of the list no longer hides.
    return obj(name, "-390,0,0", obj("child_button_root", "0,0,0", "".join(tab(n, fn, 175 - 46 * i, f"{prefix}_{n}") for i, (n, fn) in enumerate(tabs))))


def pops():
    out = ""
    for k, n in enumerate(("Rank03", "Rank10", "Rank100", "Rank04")):
        button = obj("button", "0,-70,-1", '<UIBoxCollider center="0,0,0" size="160,44,1" fitWidget="false" />' + message("wnd", "OnClickClosePopWindow")
                     + sprite("bg", "0,0,0.5", "160,44,1", "#E0488BFF", 42, sliced=True) + label("title01", "0,0,-1", 16, 44))
        fx1 = obj("fx1", "0,0,0", label("title01", "0,20,-1", 18, 44) + (sprite("Mbtm 2", "0,90,-1", "48,48,1", "#FFFFFFFF", 44, atlas=A, sprite_name="1Icon") if k == 0 else ""))
        gift = obj("giftFX 1", "0,0,0", sprite("bg", "0,0,1", "420,240,1", "#2C2F5EFF", 40, sliced=True) + fx1 + (obj("giftFX1", "0,0,0", button) if k < 3 else button))
        out += obj(n, "0,0,0", gift, active=False)
    return out


def list_panels():
    cells = {"AnchorRight/PanelListWeekCouple": "ui/prefab/toplist/TopListCoupleItem"}
    panels = ["PanelListLevel", "PanelListFashion", "PanelListCharm", "PanelListMusic", "PanelListMoney", "PanelListScore", "PanelListWeekWin",
              "PanelListFans", "PanelListGuild", "PanelListMagnate", "PanelListWeekConsume", "PanelListGuildWeek", "PanelListWeekCouple",
              "PanelListWeekHorn", "PanelListWeekRecharge", "PanelListWeekPVE", "PanelListTotalPVE"]
    return obj("AnchorRight", "0,0,0", "".join(
        obj(p, f"{LIST_X},190,0", f'<UIPanel depth="6" clipping="HardClip" clipRange="0,-230,{LIST_W},460" /><KxListView m_childPath="{cells.get("AnchorRight/" + p, "ui/prefab/toplist/TopListOnePage")}" />', active=False) for p in panels))


def rank_window(name, script, week, total, extra_right=""):
    right = (obj("Buttons", "0,0,0", week + total)
             + obj("Backgrounds", "0,0,0", obj("OutterBackground", "0,0,0", obj("Atxt", "300,258,-1", label("MyLevel", "0,0,0", 17, 10, colour="#FFD24AFF")
                                                                 + obj("RankValueRoot", "0,0,0", label("Numtxt", "-60,0,0", 17, 10) + digits("40,0,0")))))
             + obj("kongbang", "0,0,0", obj("quanfupaihang", f"{LIST_X},-40,0", sprite("bg", "0,0,1", "400,120,1", "#23264AFF", 7, sliced=True) + label("label", "0,0,-1", 18, 9, text="TopList_Empty_Total"), active=False)
                   + obj("meizhoutiaozhan", f"{LIST_X},-40,0", sprite("bg", "0,0,1", "400,120,1", "#3A234AFF", 7, sliced=True) + label("label", "0,0,-1", 18, 9, text="TopList_Empty_Week"), active=False))
             + extra_right)
    # The title plate starts right of the shared Back, which ends at x -390; the buttons follow it.
    lt = (obj("anchorLT", "0,0,0", obj("TitleName", "-285,262,-1", texture("RankName", "0,0,0", f"{TITLE_W},{TITLE_H},1", 9))
              + obj("Tips", "-285,220,-1", label("l", "0,0,0", 14, 9), active=False)
              + btn("btnTips", "-125,262,-1", 110, 40, "TopList_Reward", "#B8862BFF", "wnd", "OnClkTips")))
    reward = obj("RewardWindow", "0,0,-30", '<UIPanel depth="30" /><uiTopRewardWnd />' + sprite("mask", "0,0,1", "960,640,1", "#000000C0", 30)
                 + sprite("bg", "0,0,0.5", "680,520,1", "#23264AFF", 31, sliced=True)
                 + obj("Panel", "0,0,0", obj("uiRootMin", "0,0,0", obj("anchorRT", "0,0,0", obj("Panel", "0,0,0", obj("Txt", "0,0,0", label("title", "0,230,-1", 22, 33, colour="#FFE9A8FF")
                                                                                      + label("week_rank_content", "0,200,-1", 14, 33, colour="#C8C8E0FF"))))))
                 + obj("ItemListRoot", "0,0,0", obj("PanelListItem", "0,180,-1", '<UIPanel depth="32" clipping="HardClip" clipRange="0,-200,640,400" /><KxListView m_childPath="ui/prefab/toplist/TopRewardItem" />'))
                 + btn("btnClose", "310,236,-2", 44, 44, "X", "#808090FF", "wnd", "OnClickCloseRewardBtn", 34), active=False)
    no_reward = obj("Pop_Rank", "0,0,-30", '<UIPanel depth="30" /><uiTopNoRewardWnd />' + sprite("bg", "0,0,0.5", "480,260,1", "#23264AFF", 31, sliced=True)
                    + obj("uiRootMin", "0,0,0", obj("AwardDescription", "0,0,0", label("title", "0,90,-1", 20, 33, colour="#FFE9A8FF") + label("content", "0,20,-1", 15, 33)))
                    + btn("btnClose", "220,110,-2", 44, 44, "X", "#808090FF", "wnd", "OnClickCloseRewardBtn", 34), active=False)
    panel = obj("RankingsPanel ", "0,0,-40", '<UIPanel depth="40" />' + sprite("uiRootBoth", "0,0,1", "960,640,1", "#000000A0", 38, active=False) + obj("Panel", "0,0,-1", pops()))
    # The backdrop lies behind the list and the own rank only: the tabs and the display model stand on the home's background.
    inner = (f'<UIPanel depth="5" /><{script} />' + sprite("bg", f"{LIST_X},-5,5", f"{LIST_W + 26},590,1", "#181A33FF", 0)
             + obj("RankWindowPanel", "0,0,0", obj("anchorRight", "0,0,0", right) + lt) + list_panels() + reward + no_reward + panel)
    return (f'<?xml version="1.0" encoding="utf-8"?>\n<!-- A ranking window: tabs, own rank, the list panels, notices and the reward windows. Made by tools/content/make_toplist_assets.py. -->\n'
            f'<Objects>\n<Object name="{name}" id="wnd" layer="ui">{inner}</Object>\n</Objects>\n')


switch = (btn("btnWeek", "-5,262,-1", 110, 40, "TopList_Weekly", "#5B4BA8FF", "wnd", "OnClickGrowth")
          + btn("btnTotal", "115,262,-1", 110, 40, "TopList_Total", "#5B4BA8FF", "wnd", "OnClickPower"))
write("ui/prefab/toplist/WndRank.prefab", rank_window("Wnd_Rank_", "uiTopListWnd", group("New1-week", WEEK_TABS, "TopList_Tab_Week"),
                                                      group("New2-total", TOTAL_TABS, "TopList_Tab_Total"), switch))


# The handbook ranking window (page 239): the same parts with one list of page blocks. A press and
# release on a row is the block's click (the player menu); a tap on a row's photo is the row's own
# click (the player's outfit first, then the menu).
def photo_click(row, pos, size):
    return obj("photoClick", pos, f'<UIBoxCollider center="0,0,0" size="{size},{size},1" fitWidget="false" />' + message(row, "OnClickItem"))


def hb_first_row(i):
    w, h = 150, 232
    inner = (row_events("cell").format(w=w, h=h)
             + obj("Background", "0,0,0", sprite("onebg", "0,0,1", f"{w},{h},1", ["#5A4A1AFF", "#3A3F5AFF", "#4A3A2AFF"][i], 8, sliced=True)
                   + sprite("oneLGbg", "0,0,1", f"{w},{h},1", "#8A6AD0FF", 8, sliced=True, active=False))
             # The largest photo (168) is wider than the card: the card's contents are drawn at 0.8.
             + obj("CommonInfo", "0,0,0", texture("avatar", "0,25,0", "168,168,1", 10) + photo_click(f"first{i}", "0,25,-3", 168)
                   + obj("avatarBox", "0,25,-0.5", f'<UISprite atlasPath="{A}" spriteName="white" color="#FFFFFF00" depth="11" />')
                   + sprite("rank", "-75,110,-2", "40,40,1", "#FFFFFFFF", 13, atlas=A, sprite_name="1st") + label("label_name", "0,-102,-1", 19, 14)
                   + sprite("vipIcon", "70,-102,-1", "28,20,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1"), scale="0.8,0.8,1")
             + obj("RootOther", "0,0,0", label("count", "0,-104,-1", 15, 14, colour="#FFD24AFF")))
    return obj(f"RankItem{i}", f"{[-155, 0, 155][i]},-118,0", inner, attrs=f' id="first{i}"')


def hb_other_row(i):
    w, h = ROW_W, 56
    inner = (row_events("cell").format(w=w, h=h)
             + obj("BackGround", "0,0,0", sprite("otherbg", "0,0,1", f"{w},{h},1", "#2C2F5EFF", 8, sliced=True) + sprite("otherbg2", "0,0,1", f"{w},{h},1", "#6A5AB0FF", 8, sliced=True, active=False))
             + obj("rank_value", "0,0,0", sprite("1th", "-205,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N1") + sprite("2th", "-191,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N0") + sprite("3th", "-177,0,-1", "14,16,1", "#FFFFFFFF", 13, atlas=A, sprite_name="N0"))
             + obj("CommonInfo", "0,0,0", texture("head_photo", "-145,0,0", "60,60,1", 10) + photo_click(f"other{i}", "-145,0,-3", 60)
                   + obj("headBox", "-145,0,-0.5", f'<UISprite atlasPath="{A}" spriteName="white" color="#FFFFFF00" depth="11" />' + sprite("deco", "0,26,-1", "10,10,1", "#FFD24AFF", 12))
                   + label("label_name", "-105,0,-1", 16, 14, pivot="Left") + sprite("vipIcon", "60,0,-1", "22,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="vip1"))
             + obj("RootOther", "0,0,0", label("count", "170,0,-1", 18, 14, colour="#FFD24AFF")))
    return obj(f"RankItem{i}", f"0,{-32 - 60 * i},0", inner, attrs=f' id="other{i}"')


write("ui/prefab/toplist/Tu2JianRankOnePage.prefab",
      '<?xml version="1.0" encoding="utf-8"?>\n<!-- One page block of the handbook ranking list. Made by tools/content/make_toplist_assets.py. -->\n'
      '<Objects>\n<Object name="Tu2JianRankOnePage" id="cell" layer="ui"><KxListViewItem m_ActiveLength="240" m_DisactiveLength="240" /><uiTu2JianRankOnePage />'
      + obj("root", "0,0,0", obj("RankItemSpecial", "0,0,0", "".join(hb_first_row(i) for i in range(3))) + obj("RankItemCommon", "0,0,0", "".join(hb_other_row(i) for i in range(4)), active=False))
      + '</Object>\n</Objects>\n')

HB_WEEK = [(f"ranktype{k}", f"OnClkShowRankType{k}") for k in range(1, 7)]
hb_switch = (btn("btnWeek", "-5,262,-1", 110, 40, "Tu2Jian_Rank_Subjects", "#5B4BA8FF", "wnd", "OnClickGrowth")
             + btn("btnTotal", "115,262,-1", 110, 40, "Tu2Jian_Rank_Total", "#5B4BA8FF", "wnd", "OnClickPower"))
hb = rank_window("Wnd_Tu2JianRank", "uiTu2JianRank", group("New1-week", HB_WEEK, "Tu2Jian_Rank_Tab"), group("New2-total", [("consume", "OnClkShowTotalConsume")], "Tu2Jian_Rank_Tab"), hb_switch)
start = hb.index('<Object name="AnchorRight"')
end = hb.index('<Object name="RewardWindow"')
hb = (hb[:start] + obj("AnchorRight", "0,0,0", obj("PanelListFashion", f"{LIST_X},190,0", f'<UIPanel depth="6" clipping="HardClip" clipRange="0,-230,{LIST_W},460" /><KxListView m_childPath="ui/prefab/toplist/Tu2JianRankOnePage" />', active=False))
      + hb[end:])
hb = hb.replace('<uiTopRewardWnd />', '').replace('<uiTopNoRewardWnd />', '')
write("ui/prefab/toplist/WndTu2JianRank.prefab", hb)
