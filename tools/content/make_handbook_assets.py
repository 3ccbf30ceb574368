#!/usr/bin/env python3
"""Writes the illustrated handbook's pages under content/: the main window (page 554) with its
new-arrival, suit-row, jewellery-row and sub-type cells, the level-award window (555) and its cell,
the suit-award window (556) and its cell, the suit story window (208), their atlas (the suit rows' award marks gift
boxes by the award's state), the award title pictures, the item icons the sample book shows and the own pictures of the
Silver Step Set, the Grey Street Set and the Wing Jewels."""
import math
import os

from contentkit import ROOT, act, disc_at, gift_parts, label, lift, obj, outlined, picture, plate_picture, polygon, smoothed, sprite, star_at, stroke, texture, tint, write

A = "ui/handbook/handbook"
P = "ui/prefab/handbook/"
MAKER = "Made by tools/content/make_handbook_assets.py."

# Sprites: name -> (colour, bordered).
SPRITES = {
    "white": ((255, 255, 255), False), "frame": ((255, 255, 255), True),
    "item0": ((150, 150, 160), True), "item1": ((190, 190, 190), True), "item2": ((110, 210, 110), True),
    "item3": ((90, 160, 255), True), "item4": ((200, 110, 255), True), "item5": ((255, 170, 50), True),
    "left": ((255, 230, 120), False), "right": ((255, 230, 120), False),
}

# The suit rows' award marks, drawn larger in a band under the cells: a gift box by the award's state, golden with
# sparkles when it may be taken, grey while the suit is short of it, green with a tick once taken; and the padlock on a
# piece not got yet.
GIFT = 48


def tick_parts():
    return [(stroke([(20, 42), (28, 50), (44, 34)], 6), (40, 110, 60)), (stroke([(20, 42), (28, 50), (44, 34)], 3.5), (255, 255, 250))]


def padlock_parts():
    steel, body = (200, 204, 220), (90, 94, 120)
    shackle = lambda x, y: 9 <= math.hypot(x - 32, y - 26) <= 15 and y <= 30
    return ([(shackle, steel, tint(steel, 0.55))] + outlined(polygon([(12, 28), (52, 28), (52, 58), (12, 58)]), body)
            + [(disc_at(32, 40, 5), (250, 210, 90)), (polygon([(30, 42), (34, 42), (35, 52), (29, 52)]), (250, 210, 90)),
               (polygon([(15, 31), (19, 31), (19, 55), (15, 55)]), lift(body, 1.3))])


GIFTS = {"GiftState1": gift_parts((250, 190, 50), (220, 60, 90)) + [(star_at(x, y, r), (255, 250, 220)) for x, y, r in ((8, 12, 5), (56, 10, 4), (58, 40, 3.5))],
         "GiftState2": gift_parts((130, 130, 150), (175, 175, 190)),
         "GiftState3": gift_parts((80, 180, 100), (255, 240, 160)) + tick_parts(), "lock": padlock_parts()}
GIFT_PIXELS = {name: plate_picture(parts, None, GIFT) for name, parts in GIFTS.items()}


def atlas():
    names = list(SPRITES)
    cell, cols = 16, 8
    rows = (len(names) + cols - 1) // cols

    def pixel(x, y):
        if y >= rows * cell:
            k = x // GIFT
            return GIFT_PIXELS[list(GIFTS)[k]](x % GIFT, y - rows * cell) if k < len(GIFTS) else (0, 0, 0, 0)
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        name = names[i]
        colour, border = SPRITES[name]
        if name in ("left", "right"):
            dx = 15 - lx if name == "right" else lx
            return colour + (255,) if abs(ly - 7.5) < dx / 2 else (0, 0, 0, 0)
        edge = border and (lx < 3 or ly < 3 or lx > 12 or ly > 12)
        c = tuple(min(255, v + 60) for v in colour) if edge else colour
        return c + (255,)
    picture("ui/handbook/handbook.png", max(cell * cols, GIFT * len(GIFTS)), cell * rows + GIFT, pixel)
    lines = ["# The illustrated handbook's sprites. " + MAKER, "texture handbook.png"]
    for i, name in enumerate(names):
        x, y = (i % cols) * cell, (i // cols) * cell
        b = 4 if SPRITES[name][1] else 0
        lines.append(f"sprite {x} {y} {cell} {cell} {b} {b} {b} {b} {name}")
    lines += [f"sprite {k * GIFT} {cell * rows} {GIFT} {GIFT} 0 0 0 0 {name}" for k, name in enumerate(GIFTS)]
    write("ui/handbook/handbook.atlas", "\n".join(lines) + "\n")


def click(w, h, handler, target=""):
    to = f' target="{target}"' if target else ""
    message = f'<UIButtonMessage{to} functionName="{handler}" />' if handler else ""
    return f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton />{message}'


def btn(name, pos, w, h, handler, colour, depth, target="", active=True, inner=""):
    return (f'<Object name="{name}" position="{pos}"{act(active)}>{click(w, h, handler, target)}'
            + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True)
            + label("label", "0,0,-1", 15, depth + 2, pivot="Center") + inner + "</Object>")


def prefab(path, comment, body):
    write(P + path + ".prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- {comment} {MAKER} -->
<Objects>
{body}
</Objects>
''')


def cells():
    prefab("IllNewItem", "A new-arrival cell: the suit's icon, name and collected count, 180 units wide.",
           '<Object name="IllNewItem" layer="ui">'
           '<KxListViewItem m_ActiveLength="160" m_DisactiveLength="160" /><uiIllustratedNewItem />'
           '<UIBoxCollider center="80,0,0" size="150,270,1" fitWidget="false" />'
           + sprite("bg", "80,0,0", "150,270,1", "#2A3060FF", 12, atlas=A, sprite_name="frame", sliced=True)
           + texture("icon", "80,40,-1", "110,110,1", 13)
           + label("Name", "80,-50,-1", 16, 14, colour="#FFD24AFF", pivot="Center")
           + label("Count", "80,-85,-1", 14, 14, pivot="Center")
           + "</Object>")
    slots = "".join(obj(f"item{i}", f"{68 * i},0,0", "<uiIllLoadItem />" + sprite("bg", "0,0,0", "60,60,1", "#FFFFFFFF", 13, atlas=A, sprite_name="item0", sliced=True) + texture("icon", "0,0,-1", "48,48,1", 14)
                        + sprite("lock", "20,-20,-2", "16,16,1", "#FFFFFFFF", 15, atlas=A, sprite_name="lock"))
                    for i in range(3))
    prefab("IllSuitRow", "A suit row of the themes and collections tabs: name, progress, experience, award, three piece slots with arrows, try-on and one-key wear.",
           '<Object name="IllSuitRow" id="row" layer="ui">'
           '<KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><uiIllustratedOtherItem />'
           + sprite("back", "0,-62,0.5", "352,122,1", "#262B58FF", 11, atlas=A, sprite_name="frame", sliced=True)
           + label("Name", "-168,-22,-1", 15, 14, colour="#FFD24AFF", pivot="Left")
           + obj("value", "80,-22,-1", label("value", "0,0,0", 15, 14, colour="#9AE6FFFF", pivot="Center"))
           + sprite("Gift", "150,-28,-1", "36,36,1", "#FFFFFFFF", 14, atlas=A, sprite_name="GiftState2", comps=click(1.1, 1.1, "OnGiftClick", "@row"))
           + obj("left", "-165,-80,-1", click(28, 40, "OnLeftClick", "@row") + sprite("bg", "0,0,0", "18,24,1", "#FFFFFFFF", 14, atlas=A, sprite_name="left"))
           + obj("right", "73,-80,-1", click(28, 40, "OnRightClick", "@row") + sprite("bg", "0,0,0", "18,24,1", "#FFFFFFFF", 14, atlas=A, sprite_name="right"))
           + obj("Item", "-120,-80,-1", slots)
           + obj("ShiChuan", "132,-66,-1", btn("btn_sc", "0,0,0", 80, 26, "OnSJClick", "#3C8C5AFF", 14, "@row")
                 + btn("btn_scz", "0,0,0", 80, 26, "OnSJClick", "#6AC48AFF", 14, "@row", active=False))
           + obj("OnTap", "132,-100,-1", btn("btn_yj", "0,0,0", 80, 26, "OnYJCDClick", "#5B4BA8FF", 14, "@row")
                 + btn("btn_cdz", "0,0,0", 80, 26, "OnYJCDClick", "#9B8BE8FF", 14, "@row", active=False))
           + "</Object>")
    pieces = "".join(obj(f"Btn{i}", f"{-135 + 90 * i},-52,0", "<uiIllJeweItemBtn />" + click(84, 100, "OnClickItem")
                         + sprite("bg", "0,8,0.5", "72,72,1", "#FFFFFFFF", 12, atlas=A, sprite_name="item0", sliced=True)
                         + texture("icon", "0,8,-1", "56,56,1", 13)
                         + sprite("lock", "26,-18,-2", "18,18,1", "#FFFFFFFF", 15, atlas=A, sprite_name="lock")
                         + label("Name", "0,-42,-1", 13, 14, pivot="Center")
                         + label("num", "26,34,-2", 13, 15, colour="#9AE6FFFF", pivot="Center"))
                     for i in range(4))
    prefab("IllJeweRow", "A jewellery row of four pieces, each tried on when clicked.",
           '<Object name="IllJeweRow" layer="ui">'
           '<KxListViewItem m_ActiveLength="110" m_DisactiveLength="110" /><uiIllustratedJeweItem />'
           + pieces + "</Object>")

    def look(name, caption, colour, handler):
        return obj(name, "0,0,0", (click(92, 44, handler, "@sub") if handler else "") + sprite("bg", "0,0,0.5", "92,44,1", colour, 12, atlas=A, sprite_name="frame", sliced=True)
                   + label(caption, "0,8,-1", 15, 14, pivot="Center") + label("count", "0,-11,-1", 13, 14, colour="#FFE070FF", pivot="Center"))
    prefab("IllSubTitle", "A sub-type cell: caption and collected/total count in an active and an inactive look.",
           '<Object name="IllSubTitle" id="sub" layer="ui">'
           '<KxListViewItem m_ActiveLength="52" m_DisactiveLength="52" /><uiIllustratedSubTitleItem />'
           + obj("Button", "0,-26,0", obj("root", "0,0,0", look("Act", "btnDesc", "#B8862EFF", "") + look("UnAct", "btndisDesc", "#3A3F7AFF", "OnUnActClick")
                 + sprite("line", "0,-24,0", "86,2,1", "#6A6FAAFF", 12, atlas=A)))
           + "</Object>")


def main_window():
    R = "uiRootMin/Abchor_Right/"
    tabs = "".join(obj(f"title{t}", f"{45 + 115 * (t - 1)},0,0", btn("Act", "0,0,0", 108, 40, h, "#B8862EFF", 8, "@wnd")
                       + btn("UnAct", "0,0,0", 108, 40, h, "#3A3F7AFF", 8, "@wnd"))
                   for t, h in enumerate(["OnNewMainTitleClick", "OnThemeMainTitleClick", "OnCollectionMianTitleClick", "OnJewelyMianTitleClick"], 1))
    level = obj("Level", "0,-262,0", '<UIBoxCollider center="200,0,0" size="440,36,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnlevelClick" />' + label("txt", "-10,0,-1", 20, 10, colour="#FFD24AFF", pivot="Left")
                + sprite("bar", "215,0,0", "240,16,1", "#2A2F5AFF", 8, atlas=A, sprite_name="frame", sliced=True)
                + f'<Object name="judutiao1" position="95,0,-1" scale="240,12,1"><UISprite atlasPath="{A}" spriteName="white" type="Filled" color="#6AD46AFF" depth="9" pivot="Left" /></Object>'
                + label("exp", "345,0,-1", 15, 10, pivot="Left"))
    ui_root = obj("uiRoot", "0,0,0", sprite("panel", "225,-5,1", "500,590,1", "#181C40E8", 5, atlas=A, sprite_name="frame", sliced=True)
                  + obj("MainTitle", "0,250,-1", tabs) + level)
    new = obj("NewTheme", "0,0,-1", obj("ItemList", "-15,40,0", '<UIPanel depth="11" clipping="HardClip" clipRange="245,0,490,300" /><KxListView m_Type="Horizontal" m_childPath="' + P + 'IllNewItem" />'))
    other = obj("OtherTheme", "0,0,-1", obj("ItemList", "290,215,0", '<UIPanel depth="11" clipping="HardClip" clipRange="0,-222,360,444" /><KxListView m_childPath="' + P + 'IllSuitRow" />'), active=False)
    jewel = obj("JeweLight", "0,0,-1", obj("ItemList", "290,215,0", '<UIPanel depth="11" clipping="HardClip" clipRange="0,-222,360,444" /><KxListView m_childPath="' + P + 'IllJeweRow" />'), active=False)
    sub = obj("SubTitle", "0,0,-1", obj("SubTitleList", "45,215,0", '<UIPanel depth="11" clipping="HardClip" clipRange="0,-222,96,444" /><KxListView m_childPath="' + P + 'IllSubTitle" />'), active=False)
    buttons = obj("btns", "0,0,0", btn("Btn_action", "0,120,0", 110, 36, "OnClkAction", "#3C8C5AFF", 8, "@wnd", active=False)
                  + btn("Btn_story", "0,70,0", 110, 36, "OnStroyClick", "#5B4BA8FF", 8, "@wnd", active=False)
                  + btn("Btn_hide", "0,20,0", 110, 36, "OnClkHide", "#4A4F86FF", 8, "@wnd")
                  + btn("Btn_reset", "0,-30,0", 110, 36, "OnRestClick", "#8C3C5AFF", 8, "@wnd"))
    prefab("WndIllustrated", "Page 554, the illustrated handbook: four tabs, the new arrivals, suit rows, jewellery rows and sub types, the book level, and the action, story, hide and reset buttons.",
           '<Object name="WndIllustrated" id="wnd" layer="ui">'
           '<UIPanel depth="4" /><ScenePersonalIllustratedWnd /><uiIllustratedPlayAni />'
           + obj("uiRootMin", "0,0,0", obj("Abchor_Right", "0,0,0", ui_root + new + other + jewel + sub)
                 + obj("Abchor_LB", "-420,-60,-1", buttons))
           + "</Object>")


def award_windows():
    prefab("IllLevelAwardItem", "One level of the level-award window: title picture, level and the three claim looks.",
           '<Object name="IllLevelAwardItem" id="cell" layer="ui">'
           '<KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><uiIllLevelAwardItem />'
           + sprite("back", "0,-40,0.5", "410,76,1", "#262B58FF", 41, atlas=A, sprite_name="frame", sliced=True)
           + texture("Title", "-120,-40,-1", "120,48,1", 42, active=False)
           + label("Level", "10,-40,-1", 18, 43, colour="#FFD24AFF", pivot="Center")
           + obj("State", "130,-40,-1", btn("Appect", "0,0,0", 100, 36, "", "#3C6A4AFF", 42, active=False)
                 + btn("EnableAccept", "0,0,0", 100, 36, "OnItemClick", "#E0A030FF", 42, "@cell", active=False)
                 + btn("DisableAccept", "0,0,0", 100, 36, "", "#5A5A6AFF", 42, active=False))
           + "</Object>")
    prefab("WndIllLevelAward", "Page 555, the handbook's level awards.",
           '<Object name="WndIllLevelAward" id="wnd" layer="ui">'
           '<UIPanel depth="40" /><ScenePersonalIllLevelAwardWnd /><uiIllustratedLevelAward />'
           + sprite("mask", "0,0,1", "960,640,1", "#00000090", 39, atlas=A, extra="<UIBoxCollider />")
           + sprite("bg", "0,0,0.5", "480,460,1", "#1E2350FF", 40, atlas=A, sprite_name="frame", sliced=True)
           + label("title", "0,200,-1", 22, 43, colour="#FFD24AFF", pivot="Center")
           + obj("AwardList", "0,175,-1", f'<UIPanel depth="41" clipping="HardClip" clipRange="0,-180,430,360" /><KxListView m_childPath="{P}IllLevelAwardItem" />')
           + btn("btnClose", "210,200,-1", 36, 36, "OnCloseClick", "#8C3C5AFF", 43, "@wnd")
           + "</Object>")
    prefab("IllSuitAwardItem", "One award of a suit: the item's icon and amount, 100 units wide.",
           '<Object name="IllSuitAwardItem" layer="ui">'
           '<KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><IllustratedSuitAwardItem />'
           + click(90, 90, "OnItemClick").replace('center="0,0,0"', 'center="50,0,0"')
           + obj("root", "50,0,0", obj("other", "0,0,0", sprite("bg", "0,0,0.5", "88,88,1", "#2A3060FF", 52, atlas=A, sprite_name="frame", sliced=True)
                 + texture("pic", "0,6,-1", "64,64,1", 53) + label("Count", "0,-34,-2", 15, 54, pivot="Center")))
           + "</Object>")
    prefab("WndIllSuitAward", "Page 556, the awards of one handbook suit and its claim button.",
           '<Object name="WndIllSuitAward" id="wnd" layer="ui">'
           '<UIPanel depth="50" /><IllustratedSuitAward />'
           + obj("uiRoot", "0,0,0", sprite("mask", "0,0,1", "960,640,1", "#00000090", 49, atlas=A, extra="<UIBoxCollider />")
                 + sprite("bg", "0,0,0.5", "460,300,1", "#1E2350FF", 50, atlas=A, sprite_name="frame", sliced=True)
                 + label("title", "0,118,-1", 20, 53, colour="#FFD24AFF", text="")
                 + obj("list", "-200,30,-1", f'<UIPanel depth="51" clipping="HardClip" clipRange="200,0,400,110" /><KxListView m_Type="Horizontal" m_childPath="{P}IllSuitAwardItem" />')
                 + btn("Appect", "0,-90,-1", 140, 40, "", "#3C6A4AFF", 52, active=False)
                 + btn("EnableAccept", "0,-90,-1", 140, 40, "OnAppectClick", "#E0A030FF", 52, "@wnd", active=False)
                 + btn("DisableAccept", "0,-90,-1", 140, 40, "", "#5A5A6AFF", 52, active=False)
                 + btn("btnClose", "210,130,-1", 36, 36, "OnCloseClick", "#8C3C5AFF", 53, "@wnd"))
           + "</Object>")


def story_window():
    prefab("WndTuJianStory", "Page 208, a handbook suit's story: its title and body in a scrolling panel; a click on the background closes it.",
           '<Object name="WndTuJianStory" id="wnd" layer="ui">'
           '<UIPanel depth="60" />'
           + obj("uiRootBoth", "0,0,1", sprite("Sprite (bg)", "0,0,0", "960,640,1", "#000000A0", 59, atlas=A, comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'))
           + obj("uiRootMin", "0,0,0", obj("uiRoot", "0,0,0", sprite("frame", "0,0,0.5", "520,420,1", "#1E2350FF", 60, atlas=A, sprite_name="frame", sliced=True)
                 + obj("panel", "0,0,-1", '<UIPanel depth="61" clipping="HardClip" clipRange="0,0,500,400" /><KxScrollView />' + obj("wnd", "0,0,0", label("title", "0,170,-1", 22, 62, colour="#FFD24AFF", pivot="Center")
                       + label("content", "-230,130,-1", 16, 62, pivot="TopLeft", width=460)))
                 # The X in the frame's corner closes it as the background does, so the way out shows.
                 + obj("btnClose", "240,190,-2", '<UIBoxCollider center="0,0,0" size="40,40,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
                       + sprite("bg", "0,0,0.5", "40,40,1", "#8A3A4AFF", 63, sliced=True) + label("label", "0,0,-1", 18, 64, text="X"))))
           + "</Object>")


def pictures():
    def icon(path, colour, w=64, h=64):
        picture(path, w, h, lambda x, y: (colour + (255,)) if 4 <= x < w - 4 and 4 <= y < h - 4 else (0, 0, 0, 0))
    def ribbon(colour, w, h):
        """A title award's picture: a ribbon of its colour with notched ends, lit along its top, a gold star in its middle."""
        dark, light = tuple(c * 3 // 5 for c in colour), tuple(min(255, c + 60) for c in colour)

        def sample(x, y):
            notch = abs(y - h / 2) * 0.5
            if not (4 <= y < h - 4) or x < 2 + notch or x > w - 2 - notch:
                return None
            dx, dy = x - w / 2, y - h / 2
            a = math.atan2(dy, dx) + math.pi / 2
            if math.hypot(dx, dy) <= 15 * (0.45 + 0.55 * abs(math.cos(2.5 * a)) ** 3):
                return (255, 220, 90) if dy < 2 else (230, 170, 40)
            if y < 7 or y >= h - 7 or abs(x - 16 - notch) < 1.5 or abs(w - x - 16 - notch) < 1.5:
                return dark
            return light if y < h / 2 else colour
        return smoothed(sample)

    for level, colour in {31010: (230, 80, 120), 31011: (240, 200, 60), 31012: (90, 200, 230), 31013: (170, 110, 230)}.items():
        for edition in ("EN", "CN_SIMPLIFIED"):
            picture(f"Localization/{edition}/Texture/title/title{level}.png", 120, 48, ribbon(colour, 120, 48))
    for path, colour in {"ModelItems/2/07/00020/icon.png": (60, 160, 80), "ModelItems/2/02/00004/icon.png": (170, 90, 50),
                         "ModelItems/2/13/00029/icon.png": (70, 110, 210), "ModelItems/2/15/00003/icon.png": (40, 40, 40),
                         "ModelItems/2/12/25001/icon.png": (150, 220, 255), "ModelItems/1/07/00038/icon.png": (60, 110, 220)}.items():
        if not os.path.exists(os.path.join(ROOT, path)):
            icon(path, colour)
    picture("ui/handbook/suit12.png", 64, 64, plate_picture(silver_step_parts()))
    picture("ui/handbook/suit6.png", 64, 64, plate_picture(grey_street_parts()))
    picture("ui/handbook/suit40.png", 64, 64, plate_picture(wing_jewels_parts()))


def silver_step_parts():
    """The Silver Step Set's own picture: a short silver jacket sewn with sequins over a pair of silver boots, sparkling."""
    silver, boot = (205, 208, 222), (170, 176, 196)
    jacket = polygon([(20, 10), (27, 8), (37, 8), (44, 10), (53, 19), (48, 25), (44, 21), (44, 34), (20, 34), (20, 21), (16, 25), (11, 19)])
    sequins = lambda x, y: jacket(x, y) and (int(x) % 5 == 0) and (int(y) % 5 == 0)
    parts = outlined(jacket, silver) + [(sequins, (255, 255, 255)), (stroke([(32, 9), (32, 34)], 1.2), tint(silver, 0.55))]
    for dx in (0, 16):
        parts += outlined(polygon([(19 + dx, 38), (28 + dx, 38), (28 + dx, 50), (34 + dx, 52), (34 + dx, 57), (19 + dx, 57)]), boot)
        parts.append((stroke([(22 + dx, 41), (22 + dx, 53)], 1.4), (240, 242, 250)))
    return parts + [(star_at(x, y, r), (255, 250, 225)) for x, y, r in ((54, 36, 4.5), (10, 42, 3.5), (50, 6, 3))]


def grey_street_parts():
    """The Grey Street Set's own picture: a grey hoodie with its hood, pocket and drawstrings over dark grey jeans and
    white sneakers."""
    grey, jeans, white = (150, 152, 160), (80, 84, 96), (240, 240, 244)
    hoodie = polygon([(20, 12), (26, 8), (38, 8), (44, 12), (53, 22), (48, 28), (44, 24), (44, 36), (20, 36), (20, 24), (16, 28), (11, 22)])
    hood = lambda x, y: ((x - 32) / 8) ** 2 + ((y - 10) / 5) ** 2 <= 1 and y >= 8
    legs = polygon([(21, 36), (43, 36), (44, 52), (35, 52), (32, 42), (29, 52), (20, 52)])
    parts = outlined(legs, jeans) + [(stroke([(32, 37), (32, 42)], 1), lift(jeans, 0.6))]
    for dx in (0, 15):
        parts += outlined(polygon([(18 + dx, 51), (29 + dx, 51), (31 + dx, 57), (18 + dx, 57)]), white)
    parts += outlined(hoodie, grey) + [(hood, lift(grey, 0.7)), (polygon([(25, 27), (39, 27), (37, 34), (27, 34)]), lift(grey, 0.85)),
                                       (stroke([(29, 14), (29, 22)], 1), white), (stroke([(35, 14), (35, 22)], 1), white)]
    return parts


def wing_jewels_parts():
    """The Wing Jewels' own picture: a pair of pale blue crystal wings, each set with a row of gems, a gold clasp between."""
    ice, gold = (150, 210, 250), (240, 200, 70)
    parts = []
    for side in (-1, 1):
        wing = polygon([(32 + side * p, q) for p, q in ((3, 30), (10, 14), (20, 8), (28, 10), (26, 20), (29, 28), (22, 40), (12, 48), (5, 40))])
        parts += outlined(wing, ice) + [(lambda x, y, side=side: wing(x, y) and abs((x - 32) * side - 16) < 6 and abs(y - 22) < 8 and int(x + y) % 6 < 2, lift(ice, 1.3))]
        parts += [(disc_at(32 + side * dx, dy, 2.4), c) for dx, dy, c in ((12, 18, (250, 120, 180)), (18, 26, (120, 230, 160)), (10, 36, (200, 150, 250)))]
    return parts + outlined(disc_at(32, 32, 4.5), gold) + [(star_at(52, 52, 4), (255, 250, 225)), (star_at(12, 54, 3), (255, 250, 225))]


if __name__ == "__main__":
    atlas()
    cells()
    main_window()
    award_windows()
    story_window()
    pictures()
