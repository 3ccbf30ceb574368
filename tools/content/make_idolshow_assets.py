#!/usr/bin/env python3
"""Writes the idol show window's assets under content/: page 49 with its tabs, titles, lists, search
panel, photo choice, photo editor and photo view sub-pages and rules panel; the list item and the
folded and unfolded idol rows "LBB" and "LBZ" with their album strips; the popularity log (page 81)
with its log row; last week's top-ten prompt (page 85); and the sprites of the idol show."""
import re

from contentkit import act, label, picture, popup_shade, smoothed, sprite, texture, write

MAKER = "Made by tools/content/make_idolshow_assets.py."
A = "ui/idolshow/idolshow"
P = "ui/prefab/idols/"
ROWS = "Prefab/ui/IdolShow/"
SPRITES = {
    "white": ((255, 255, 255), False), "frame": ((255, 255, 255), True),
    "1st": ((250, 200, 40), True), "2nd": ((200, 205, 215), True), "3rd": ((205, 130, 60), True),
    "anniu00": ((120, 120, 130), True), "anniu01": ((235, 90, 150), True),
    "up": ((80, 210, 100), False), "down": ((235, 70, 70), False), "line": ((170, 170, 180), False),
    "heart": ((240, 70, 120), False), "left": ((255, 230, 120), False), "right": ((255, 230, 120), False),
    "nophoto": ((70, 74, 110), False),
}


def atlas():
    names = list(SPRITES)
    cell, cols = 16, 8
    rows = (len(names) + cols - 1) // cols

    def pixel(x, y):
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        name = names[i]
        colour, border = SPRITES[name]
        if name in ("left", "right"):
            dx = 15 - lx if name == "right" else lx
            return colour + (255,) if abs(ly - 7.5) < dx / 2 else (0, 0, 0, 0)
        if name in ("up", "down"):
            dy = 15 - ly if name == "up" else ly
            return colour + (255,) if abs(lx - 7.5) < (15 - dy) / 2 else (0, 0, 0, 0)
        if name == "line":
            return colour + (255,) if 6 <= ly <= 9 else (0, 0, 0, 0)
        if name == "heart":
            cx, cy = lx - 7.5, ly - 6
            inside = (cx * cx + cy * cy * 1.6 < 40 and ly < 10) or (ly >= 8 and abs(cx) < (15 - ly) * 0.9)
            return colour + (255,) if inside else (0, 0, 0, 0)
        if name == "nophoto":
            # An empty photo: a head and shoulders in a frame.
            head = (lx - 7.5) ** 2 + (ly - 5.5) ** 2 < 7
            shoulders = ly >= 10 and abs(lx - 7.5) < ly - 6
            edge = lx < 1 or ly < 1 or lx > 14 or ly > 14
            return tuple(min(255, v + 70) for v in colour) + (255,) if head or shoulders or edge else colour + (255,)
        edge = border and (lx < 3 or ly < 3 or lx > 12 or ly > 12)
        c = tuple(min(255, v + 60) for v in colour) if edge else colour
        return c + (255,)
    picture("ui/idolshow/idolshow.png", cell * cols, cell * rows, pixel)
    lines = ["# The idol show's sprites. " + MAKER, "texture idolshow.png"]
    for i, name in enumerate(names):
        x, y = (i % cols) * cell, (i // cols) * cell
        b = 4 if SPRITES[name][1] else 0
        lines.append(f"sprite {x} {y} {cell} {cell} {b} {b} {b} {b} {name}")
    write("ui/idolshow/idolshow.atlas", "\n".join(lines) + "\n")


def oid(ident):
    return f' id="{ident}"' if ident else ""


def btn(name, pos, w, h, target, handler, text="", colour="#3F6AA8FF", depth=20, inner="", active=True, sender=False, ident=""):
    passing = ' passSender="true"' if sender else ""
    msg = f'<UIButtonMessage target="{target}" functionName="{handler}"{passing} />' if handler else ""
    caption = label("label", "0,0,-1", 15, depth + 2, text=text, pivot="Center") if text else ""
    return (f'<Object name="{name}"{oid(ident)} position="{pos}"{act(active)}><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton />{msg}'
            f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True)}{caption}{inner}</Object>')


def tab(name, x, first_label):
    a, b = f"IdolShow_LabelItem_{first_label:03d}", f"IdolShow_LabelItem_{first_label + 1:03d}"
    sel, unsel = {"hitRank": ("hitrk", "hitrk1"), "top10": ("top", "top1"), "wodsc": ("wdsc", "wdsc1")}[name]
    handler = {"hitRank": "ClkShowHitRankList", "top10": "ClkShowTop10", "wodsc": "ClkShowCollect"}[name]
    return (f'<Object name="{name}" position="{x},0,0"><UIBoxCollider center="0,0,0" size="120,40,1" fitWidget="false" /><UIButton />'
            f'<UIButtonMessage target="@wnd" functionName="{handler}" />'
            f'{sprite(sel, "0,0,0.5", "120,40,1", "#E05A96FF", 12, atlas=A, sprite_name="frame", sliced=True)}{sprite(unsel, "0,0,0.5", "120,40,1", "#3A3F7AFF", 12, atlas=A, sprite_name="frame", sliced=True, active=False)}'
            f'{label(a, "0,0,-1", 16, 14, pivot="Center")}{label(b, "0,0,-1", 16, 14, colour="#C0C4E0FF", pivot="Center", active=False)}</Object>')


def list_item():
    write(P + "IdolRow.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- One item of the idol show's lists: the row holder builds the folded (80) or unfolded (250) row in it. {MAKER} -->
<Objects>
<Object name="IdolRow" layer="ui"><KxListViewItem m_ActiveLength="250" m_DisactiveLength="80" /><uiIdolCellMng /></Object>
</Objects>
''')


def row_common(unfolded):
    h = 246 if unfolded else 76
    top = -40
    rank = (f'<Object name="NowRank" position="-380,{top},-1">{sprite("before3", "0,0,0", "44,44,1", "#FFFFFFFF", 12, atlas=A, sprite_name="1st", active=False)}'
            f'{label("after3", "0,0,-1", 22, 13, colour="#FFE070FF", pivot="Center")}</Object>'
            f'<Object name="rankState" position="-344,{top},-1">{sprite("line", "0,0,0", "16,16,1", "#FFFFFFFF", 12, atlas=A, sprite_name="line")}'
            f'{sprite("up", "0,0,0", "16,16,1", "#FFFFFFFF", 12, atlas=A, sprite_name="up", active=False)}{sprite("down", "0,0,0", "16,16,1", "#FFFFFFFF", 12, atlas=A, sprite_name="down", active=False)}</Object>'
            f'{label("lastweek", f"-362,{top - 26},-1", 12, 13, colour="#C0C4E0FF", pivot="Center")}')
    return h, top, rank


def folded_row():
    h, top, rank = row_common(False)
    photo = (f'<Object name="photo" position="-290,{top},-1">{texture("texture", "0,0,0", "56,56,1", 13)}{sprite("headBox", "0,0,-0.5", "62,62,1", "#FFFFFF60", 14, atlas=A, sprite_name="frame", sliced=True)}'
             f'{label("label_w", "44,12,-1", 17, 15, colour="#FF9CC8FF", pivot="Left")}{label("label_m", "44,12,-1", 17, 15, colour="#8CC8FFFF", pivot="Left", active=False)}'
             f'{label("label", "44,-14,-1", 14, 15, colour="#FFE070FF", pivot="Left")}</Object>')
    nr = (f'<Object name="NR">{rank}{photo}{sprite("collect", f"-60,{top + 12},-1", "18,18,1", "#FFFFFFFF", 14, atlas=A, sprite_name="heart")}'
          f'{sprite("bg", f"170,{top},0", "360,44,1", "#2A2E60FF", 11, atlas=A, sprite_name="frame", sliced=True)}{label("showxuanyan", f"170,{top},-1", 14, 14, colour="#E0E0F0FF", pivot="Center")}'
          f'{sprite("xl", f"380,{top},-1", "22,22,1", "#FFE070FF", 14, atlas=A, sprite_name="down")}'
          f'{btn("deleteBt", f"380,{top},-1", 60, 30, "@cell", "DeleteCollect", "X", "#8C3C5AFF", 14, active=False)}</Object>')
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The idol show's folded row. {MAKER} -->
<Objects>
<Object name="LBB" layer="ui"><Object name="cell" id="cell"><uiIdolCell />{sprite("bgSelf", f"0,{top},1", f"840,{h},1", "#5A3A6EFF", 10, atlas=A, sprite_name="frame", sliced=True)}{sprite("bgOther", f"0,{top},1", f"840,{h},1", "#30356CFF", 10, atlas=A, sprite_name="frame", sliced=True)}{sprite("bgLight", f"0,{top},0.8", f"840,{h},1", "#FFFFFF30", 10, atlas=A, active=False)}{nr}</Object></Object>
</Objects>
'''
    write(ROWS + "LBB.prefab", text)


def album(name, slots, x, y):
    cells = ""
    for i in range(slots):
        sx = (i - (slots - 1) / 2) * 78
        k = f"{name}{i}"
        cells += (f'<Object name="item{i}" position="{sx},0,0"><Object name="avatarBox{i}"><UIBoxCollider center="0,0,0" size="70,70,1" fitWidget="false" /><UIButton />'
                  f'<UIButtonMessage target="@cell" functionName="OnShowBigPhoto" passSender="true" />'
                  f'{texture("texture", "0,0,0", "68,68,1", 15, active=False)}{sprite("Sprite0", "0,0,0.2", "68,68,1", "#FFFFFFFF", 14, atlas=A, sprite_name="nophoto")}'
                  f'<Object name="avatarBox1"><UIBoxCollider center="0,0,0" size="70,70,1" fitWidget="false" /></Object></Object></Object>')
    arrows = (btn("Left", f"{-(slots + 1) * 39 - 6},0,-1", 26, 40, f"@{name}", "OnClkPreBt", "", "#3A3F7AFF", 15, inner=sprite("arrow", "0,0,-0.5", "16,16,1", "#FFFFFFFF", 17, atlas=A, sprite_name="left"), active=False)
              + btn("Right", f"{(slots + 1) * 39 + 6},0,-1", 26, 40, f"@{name}", "OnClkNextBt", "", "#3A3F7AFF", 15, inner=sprite("arrow", "0,0,-0.5", "16,16,1", "#FFFFFFFF", 17, atlas=A, sprite_name="right"), active=False))
    return f'<Object name="{name}" id="{name}" position="{x},{y},-1"><uiIdolAlbum />{cells}{arrows}</Object>'


def counter(name, bar, x, y, caption):
    return (f'<Object name="{name}" position="{x},{y},0">{label("title", "-60,16,-1", 13, 15, colour="#C0C4E0FF", pivot="Left")}'
            f'{sprite("barBg", "0,-4,0", "120,10,1", "#1A1D40FF", 14, atlas=A)}<Object name="{bar}" position="-60,-4,-0.5" scale="1,1,1"><Object name="fill" position="60,0,0" scale="120,10,1"><UISprite atlasPath="{A}" spriteName="white" color="#FF7AB8FF" depth="15" /></Object></Object>'
            f'{label("curNum", "20,16,-1", 13, 15, colour="#FFE070FF", pivot="Right")}{label("toTal", "22,16,-1", 13, 15, pivot="Left")}'
            f'{btn("button", "0,-32,-1", 100, 28, "@wnd", caption, "", "#E05A96FF", 15)}</Object>')


def unfolded_row():
    h, top, rank = row_common(True)
    top = -40
    praise = counter("praise", "praiseProcessBar", -40, -110, "OnGivePraise").replace(
        '</Object></Object>', '</Object></Object>', 1)
    # The praise button's looks and captions.
    praise = praise.replace('<Object name="button" position="0,-32,-1">', '<Object name="button" position="0,-32,-1">'
                            f'{sprite("canPraise", "-38,0,-1", "14,14,1", "#FFFFFFFF", 17, atlas=A, sprite_name="heart")}{sprite("hasPraised", "-38,0,-1", "14,14,1", "#808080FF", 17, atlas=A, sprite_name="heart", active=False)}'
                            f'{label("IdolShow_LabelItem_014", "6,0,-1", 14, 18, pivot="Center")}{label("IdolShow_LabelItem_015", "6,0,-1", 14, 18, pivot="Center", active=False)}')
    praise = praise.replace(f'{sprite("bg", "0,0,0.5", "100,28,1", "#E05A96FF", 15, atlas=A, sprite_name="frame", sliced=True)}', f'{sprite("bg", "0,0,0.5", "100,28,1", "#FFFFFFFF", 15, atlas=A, sprite_name="anniu01", sliced=True)}', 1)
    gifts = counter("Gifts", "giftProcessBar", 110, -110, "OnGiveGift").replace('<Object name="button" position="0,-32,-1">', '<Object name="button" position="0,-32,-1">' + label("IdolShow_LabelItem_012", "0,0,-1", 14, 18, pivot="Center"))
    clothes = counter("clothes", "clothProcessBar", 260, -110, "OnGiveClothes").replace('<Object name="button" position="0,-32,-1">', '<Object name="button" position="0,-32,-1">' + label("IdolShow_LabelItem_013", "0,0,-1", 14, 18, pivot="Center"))
    titles = [("praise", "IdolShow_LabelItem_009"), ("Gifts", "IdolShow_LabelItem_010"), ("clothes", "IdolShow_LabelItem_011")]
    for part, caption in titles:
        marker = f'<Object name="{part}" position="'
        at = {"praise": praise, "Gifts": gifts, "clothes": clothes}[part]
        at = at.replace('<Object name="title" ', f'<Object name="{caption}" ', 1)
        if part == "praise":
            praise = at
        elif part == "Gifts":
            gifts = at
        else:
            clothes = at
    photo = (f'<Object name="photo" position="-290,{top},-1"><Object name="Head">'
             f'<Object name="texture" scale="60,60,1"><UITexture depth="13" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@wnd" functionName="ShowRightMenu" /></Object>'
             f'{sprite("headBox", "0,0,-0.5", "66,66,1", "#FFFFFF60", 14, atlas=A, sprite_name="frame", sliced=True)}</Object>'
             f'{label("label_w", "46,12,-1", 18, 15, colour="#FF9CC8FF", pivot="Left")}{label("label_m", "46,12,-1", 18, 15, colour="#8CC8FFFF", pivot="Left", active=False)}'
             f'{label("label", "46,-14,-1", 14, 15, colour="#FFE070FF", pivot="Left")}{sprite("xl", "0,-44,-1", "14,14,1", "#FFE070FF", 14, atlas=A, sprite_name="up", active=False)}</Object>')
    stats = (f'<Object name="tongji" position="100,-110,0" active="false"><Object name="rank">{label("label 1", "0,10,-1", 15, 15, colour="#FFE070FF", pivot="Center")}</Object>'
             f'<Object name="weeks">{label("label 1", "0,-16,-1", 15, 15, colour="#FFE070FF", pivot="Center")}</Object></Object>')
    collect = (f'<Object name="shoucang" position="320,{top},-1"><UIBoxCollider center="0,0,0" size="90,30,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@cell" functionName="CollectIdol" />'
               f'<Object name="collected">{sprite("bg", "0,0,0.5", "90,30,1", "#808080FF", 15, atlas=A, sprite_name="frame", sliced=True)}{label("IdolShow_LabelItem_007", "0,0,-1", 14, 17, pivot="Center")}</Object>'
               f'<Object name="notCollected">{sprite("bg", "0,0,0.5", "90,30,1", "#E05A96FF", 15, atlas=A, sprite_name="frame", sliced=True)}{label("IdolShow_LabelItem_008", "0,0,-1", 14, 17, pivot="Center")}</Object></Object>')
    declaration = (f'{sprite("bg", "60,-40,0", "300,40,1", "#2A2E60FF", 11, atlas=A, sprite_name="frame", sliced=True)}{label("showxuanyan", "60,-40,-1", 14, 14, colour="#E0E0F0FF", pivot="Center")}'
                   f'<Object name="xuanyaninput" position="60,-40,-1" active="false"><UIInput label="@declInput" maxChars="30" /><UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" />'
                   f'{label("input", "0,0,-1", 14, 15, pivot="Center", oid="declInput")}{label("tip", "0,0,-1", 14, 15, colour="#9090A0FF", pivot="Center")}</Object>'
                   f'<Object name="click" position="60,-40,-1" active="false"><UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" /></Object>'
                   f'{btn("savebg", "240,-40,-1", 60, 30, "@cell", "OnClkSavexuanyan", "", "#3FA86AFF", 15, inner=label("IdolShow_LabelItem_016", "0,0,-1", 14, 17, pivot="Center"), active=False)}')
    nr = (f'<Object name="NR">{rank}{photo}{sprite("collect", f"-60,{top + 12},-1", "18,18,1", "#FFFFFFFF", 14, atlas=A, sprite_name="heart")}{declaration}'
          f'{btn("xl", f"400,{top},-1", 30, 30, "@wnd", "OnFold", "", "#3A3F7AFF", 14, inner=sprite("arrow", "0,0,-0.5", "16,16,1", "#FFE070FF", 16, atlas=A, sprite_name="up"))}'
          f'<Object name="jdt">{praise}{gifts}{clothes}</Object>{stats}{collect}'
          f'{btn("upLoadBt", "-380,-190,-1", 70, 60, "@wnd", "UpLoadPhoto", "+", "#3FA86AFF", 15, active=False)}</Object>')
    strips = album("photoAlbum", 5, -120, -190) + album("photoSelfAlbum", 4, -100, -190).replace('<Object name="photoSelfAlbum" id="photoSelfAlbum" position="-100,-190,-1">', '<Object name="photoSelfAlbum" id="photoSelfAlbum" position="-100,-190,-1" active="false">', 1)
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The idol show's unfolded row: counters with their buttons, album strips, collect, upload and declaration. {MAKER} -->
<Objects>
<Object name="LBZ" layer="ui"><Object name="cell" id="cell"><uiIdolCell />{sprite("bgSelf", f"0,-125,1", f"840,{h},1", "#5A3A6EFF", 10, atlas=A, sprite_name="frame", sliced=True)}{sprite("bgOther", f"0,-125,1", f"840,{h},1", "#30356CFF", 10, atlas=A, sprite_name="frame", sliced=True)}{sprite("bgLight", "0,-125,0.8", f"840,{h},1", "#FFFFFF30", 10, atlas=A, active=False)}{nr}{strips}</Object></Object>
</Objects>
'''
    # The row's buttons are aimed at the window when the cell binds; "@wnd" stands for none in the row.
    write(ROWS + "LBZ.prefab", text.replace('target="@wnd" ', ''))


def window():
    tabs = tab("hitRank", -320, 0) + tab("top10", -190, 2) + tab("wodsc", -60, 4)
    title1 = (f'<Object name="Title 1" position="120,250,0">{label("IdolShow_LabelItem_006", "-60,0,-1", 16, 14, colour="#C0C4E0FF", pivot="Right")}'
              f'{label("label", "-50,0,-1", 18, 14, colour="#FFE070FF", pivot="Left")}'
              f'<Object name="ChooseSex" position="140,0,0"><UIBoxCollider center="0,0,0" size="70,34,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@wnd" functionName="ChooseWomanOrManData" />'
              f'<Object name="male" active="false">{sprite("bg", "0,0,0.5", "70,34,1", "#3F6AA8FF", 12, atlas=A, sprite_name="frame", sliced=True)}{label("IdolShow_LabelItem_017", "0,0,-1", 15, 14, pivot="Center")}</Object>'
              f'<Object name="female">{sprite("bg", "0,0,0.5", "70,34,1", "#C0407AFF", 12, atlas=A, sprite_name="frame", sliced=True)}{label("IdolShow_LabelItem_018", "0,0,-1", 15, 14, pivot="Center")}</Object></Object></Object>')
    # The volume line fits between the tabs and the sex switch, which stays on the top ten.
    top10 = (f'<Object name="TitleTop10" position="170,250,0" active="false">{label("year", "-122,0,-1", 16, 14, colour="#FFE070FF", pivot="Center")}{label("label", "-82,0,-1", 16, 14, pivot="Center")}'
             f'{label("volumeNum", "-52,0,-1", 16, 14, colour="#FFE070FF", pivot="Center")}{label("date", "0,0,-1", 12, 14, colour="#C0C4E0FF", pivot="Center")}'
             f'<Object name="previous" position="-156,0,0" scale="22,22,1"><UISprite atlasPath="{A}" spriteName="left" color="#FFFFFFFF" depth="14" /><UIBoxCollider center="0,0,0" size="1.4,1.4,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@wnd" functionName="Top10ListPre" /></Object>'
             f'<Object name="next" position="42,0,0" scale="22,22,1"><UISprite atlasPath="{A}" spriteName="right" color="#FFFFFFFF" depth="14" /><UIBoxCollider center="0,0,0" size="1.4,1.4,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@wnd" functionName="Top10ListNext" /></Object></Object>')
    collection = (f'<Object name="TitleMyCollection" position="170,250,0" active="false">{label("IdolShow_LabelItem_019", "-40,0,-1", 16, 14, colour="#C0C4E0FF", pivot="Right")}'
                  f'{label("curColNum", "-30,0,-1", 18, 14, colour="#FFE070FF", pivot="Left")}{label("Prompt", "0,-240,-1", 18, 14, colour="#C0C4E0FF", pivot="Center")}</Object>')
    tools = (btn("btnSearch", "330,250,0", 70, 34, "@wnd", "ChangeSearchPanel", "", "#3F8A5BFF", 12, inner=label("IdolShow_LabelItem_020", "0,0,-1", 15, 14, pivot="Center"))
             + btn("btnRefresh", "410,250,0", 70, 34, "@wnd", "Refresh", "", "#3F8A5BFF", 12, inner=label("IdolShow_LabelItem_021", "0,0,-1", 15, 14, pivot="Center"))
             + btn("btnRule", "410,-290,0", 70, 34, "@wnd", "OnShowRule", "", "#8A3F8AFF", 12, inner=label("IdolShow_LabelItem_022", "0,0,-1", 15, 14, pivot="Center")))
    main = (f'<Object name="anchoCenter"><Object name="main"><Object name="YQ" position="0,250,0">{tabs}</Object>{title1}{top10}{collection}{tools}'
            f'{label("Prompt", "0,0,-1", 20, 14, colour="#C0C4E0FF", pivot="Center", active=False)}{sprite("noTop10Pic", "0,60,0", "80,80,1", "#FFFFFF40", 12, atlas=A, sprite_name="heart", active=False)}</Object></Object>')
    rank_list = ('<Object name="LB" position="0,215,-1"><UIPanel depth="8" clipping="HardClip" clipRange="0,-250,860,500" />'
                 '<KxListView m_childPath="ui/prefab/idols/IdolRow" m_ActiveReceiver="@wnd" m_ActiveReceiverName="OnUnfold" /></Object>')
    search = (f'<Object name="Search" active="false"><Object name="uiRootBoth"><Object name="bgDark" position="0,0,2" scale="960,640,1"><UISprite atlasPath="{A}" spriteName="white" color="#000000A0" depth="6" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /><UIButtonMessage functionName="OnClkReturn" /></Object></Object>'
              f'<Object name="LB" position="0,150,-1"><UIPanel depth="9" clipping="HardClip" clipRange="0,-150,860,300" /><KxListView m_childPath="ui/prefab/idols/IdolRow" /></Object>'
              f'<Object name="RealSearch"><Object name="main" position="0,230,0">{sprite("frame", "0,0,1", "520,70,1", "#1E2350FF", 8, atlas=A, sprite_name="frame", sliced=True)}'
              f'<Object name="INput" position="-60,0,0"><UIInput label="@searchText" maxChars="19" /><UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" />{sprite("bg", "0,0,0.5", "300,40,1", "#0E1130FF", 9, atlas=A, sprite_name="frame", sliced=True)}{label("Label", "0,0,-1", 16, 11, pivot="Center", oid="searchText")}</Object>'
              f'{btn("btnGo", "170,0,0", 90, 40, "@wnd", "SearchId", "", "#E05A96FF", 10, inner=label("IdolShow_LabelItem_023", "0,0,-1", 15, 12, pivot="Center"))}'
              f'{label("Prompt", "0,-140,-1", 18, 11, colour="#FFE070FF", pivot="Center", active=False)}</Object></Object>'
              f'<Object name="fromcard" active="false"><Object name="main" position="0,230,0">{label("Prompt", "0,-140,-1", 18, 11, colour="#FFE070FF", pivot="Center", active=False)}</Object></Object></Object>')
    # Its own panel over the rank list's, which would otherwise draw its rows over the choice.
    choice = (f'<Object name="XXPanel" active="false"><UIPanel depth="10" />{sprite("bg", "0,0,3", "360,200,1", "#1E2350F0", 40, atlas=A, sprite_name="frame", sliced=True)}'
              f'{btn("btnCamera", "-80,20,0", 130, 50, "@wnd", "OnClkPhotoDeviceCamera", "", "#3F6AA8FF", 42, inner=label("IdolShow_LabelItem_024", "0,0,-1", 15, 44, pivot="Center"))}'
              f'{btn("btnAlbum", "80,20,0", 130, 50, "@wnd", "OnClkPhotoDevicePhotoLib", "", "#3F6AA8FF", 42, inner=label("IdolShow_LabelItem_025", "0,0,-1", 15, 44, pivot="Center"))}'
              f'{btn("btnCancel", "0,-60,0", 130, 40, "@wnd", "OnClkCanclePhotoDevice", "", "#8C3C5AFF", 42, inner=label("IdolShow_LabelItem_026", "0,0,-1", 15, 44, pivot="Center"))}</Object>')
    editor = (f'<Object name="SubWnd_EditPhoto" active="false"><uiPhotoEdit />{sprite("bg", "0,0,3", "700,520,1", "#141838F8", 40, atlas=A, sprite_name="frame", sliced=True)}<Object name="Panel"><Object name="rootMin">{texture("item_PhotoTarget", "-160,0,1", "640,640,1", 41, active=False)}'
              f'<Object name="item_Select" position="-160,0,-1" scale="400,400,1" active="false"><UITexture texturePath="ui/UICard/selectFrame" depth="43" /></Object></Object></Object>'
              f'{label("IdolShow_LabelItem_027", "0,230,-1", 20, 42, colour="#FFE070FF", pivot="Center")}{sprite("crop", "0,0,2", "400,400,1", "#FFFFFF30", 41, atlas=A, sprite_name="frame", sliced=True)}'
              f'{btn("btnCancel", "0,-220,0", 130, 40, "@wnd", "OnClkCancel", "", "#8C3C5AFF", 42, inner=label("IdolShow_LabelItem_026", "0,0,-1", 15, 44, pivot="Center"))}</Object>')
    view = (f'<Object name="SubWnd_ViewPhoto" active="false"><uiIdolPhotoView />{sprite("bg", "0,0,3", "960,640,1", "#0A0C20F8", 40, atlas=A)}'
            f'<Object name="Panel" position="-160,0,0"><UIPanel depth="41" clipping="HardClip" clipRange="0,0,640,640" /><Object name="Wnd">'
            f'{texture("item_PhotoTarget0", "0,0,0", "600,600,1", 42)}{texture("item_PhotoTarget1", "640,0,0", "600,600,1", 42, active=False)}'
            f'{sprite("wait", "0,0,-1", "48,48,1", "#FFFFFFC0", 43, atlas=A, sprite_name="frame", active=False)}</Object></Object>'
            f'<Object name="PanelRight"><Object name="anchorRight" position="320,0,0"><Object name="rootMin">'
            f'{btn("btn_AsHead", "0,60,0", 140, 44, "@view", "OnClkSetAsHead", "", "#3F6AA8FF", 44, inner=label("IdolShow_LabelItem_028", "0,0,-1", 15, 46, pivot="Center"), active=False)}'
            f'{btn("btn_Delete", "0,0,0", 140, 44, "@view", "OnClkDelete", "", "#8C3C5AFF", 44, inner=label("IdolShow_LabelItem_029", "0,0,-1", 15, 46, pivot="Center"), active=False)}'
            f'{btn("btn_Close", "0,-60,0", 140, 44, "@view", "OnClkCancel", "", "#3A3F7AFF", 44, inner=label("IdolShow_LabelItem_026", "0,0,-1", 15, 46, pivot="Center"))}</Object></Object>'
            f'<Object name="anchorBottom" position="320,-200,0"><Object name="rootMin">{label("photoNum", "-6,0,-1", 20, 45, colour="#FFE070FF", pivot="Right")}{label("NumTotal", "-4,0,-1", 20, 45, pivot="Left")}</Object></Object></Object></Object>')
    award_rows = lambda prefix, n, y0: "".join(
        f'<Object name="row{i}" position="0,{y0 - i * 56},0">{label("content", "-250,0,-1", 15, 44, pivot="Left")}'
        + "".join(f'<Object name="gift{j}" position="{60 + j * 80},0,0" active="false">{texture("icon", "0,0,0", "44,44,1", 44)}{label("num", "22,-16,-1", 13, 46, colour="#FFE070FF", pivot="Center")}</Object>' for j in range(3))
        + '</Object>' for i in range(n))
    describe = (f'<Object name="Pop_Describe" active="false"><uiIdolShowDescribe m_top10awardDesc="@top10Desc" m_everydayAwardDesc="@dayDesc" ohterAwardDesc="@otherDesc" top10ItemList="@top10Rows" everyDayAwardItemList="@dayRows" />'
                f'{sprite("bg", "0,0,3", "700,560,1", "#1E2350F8", 40, atlas=A, sprite_name="frame", sliced=True)}<Object name="uiRootMin"><Object name="AwardDescription">{label("title", "0,250,-1", 22, 44, colour="#FFE070FF", pivot="Center")}</Object></Object>'
                f'{label("top10Desc", "0,205,-1", 15, 44, pivot="Center", oid="top10Desc")}<Object name="top10" id="top10Rows">{award_rows("t", 3, 160)}</Object>'
                f'{label("dayDesc", "0,0,-1", 15, 44, pivot="Center", oid="dayDesc")}<Object name="day" id="dayRows">{award_rows("d", 2, -45)}</Object>'
                f'{label("otherDesc", "0,-170,-1", 14, 44, colour="#C0C4E0FF", pivot="Center", oid="otherDesc")}'
                f'{btn("btnClose", "0,-240,0", 120, 40, "@wnd", "CloseRulePanel", "", "#8C3C5AFF", 44, inner=label("IdolShow_LabelItem_026", "0,0,-1", 15, 46, pivot="Center"))}</Object>')
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- Page 49, the idol show: three rank pages over one list of idol rows, search and card entry, photo sub-pages and the rules panel. {MAKER} -->
<Objects>
<Object name="Wnd_IdolShow" id="wnd" layer="ui"><UIPanel depth="4" /><ScenePersonalWndIdols />{sprite("backdrop", "0,0,5", "900,620,1", "#161A40F0", 2, atlas=A, sprite_name="frame", sliced=True)}<Object name="uiRootMin"><Object name="anchorLT" position="-370,290,0">{label("IdolShow_LabelItem_030", "0,0,-1", 22, 14, colour="#FFE070FF", pivot="Left")}</Object></Object>{main}{rank_list}<Object name="loading" position="0,0,-2" scale="48,48,1" active="false"><UITexture depth="30" /></Object>{search}{choice}{editor}{view.replace('<uiIdolPhotoView />', '<uiIdolPhotoView />', 1).replace('<Object name="SubWnd_ViewPhoto" active="false">', '<Object name="SubWnd_ViewPhoto" id="view" active="false">', 1)}{describe}</Object>
</Objects>
'''
    write(P + "WndIdolShow.prefab", text)


# The praise and clothes totals have no item whose icon the page loads: their pictures are fixed.
TOTAL_PICTURES = {0: "ui/idolshow/praise", 5: "ui/idolshow/clothes"}


def total_pictures():
    def praise(x, y):
        # A heart.
        cx, cy = x - 16, y - 13
        lobes = min((cx + 6) ** 2, (cx - 6) ** 2) + cy * cy < 56
        point = y >= 13 and abs(cx) < (28 - y) * 0.95
        return (240, 90, 140) if lobes or point else None

    def clothes(x, y):
        # A shirt: a body with two sleeves and a neck cut.
        body = 9 <= x <= 23 and 6 <= y <= 28
        sleeves = 6 <= y <= 14 and (2 <= x < 9 and y - 6 < (9 - x) * 1.4 + 4 or 23 < x <= 30 and y - 6 < (x - 23) * 1.4 + 4)
        neck = (x - 16) ** 2 + (y - 5) ** 2 < 12
        return (110, 170, 240) if (body or sleeves) and not neck else None

    for shape, path in ((praise, TOTAL_PICTURES[0]), (clothes, TOTAL_PICTURES[5])):
        picture(path + ".png", 32, 32, smoothed(shape))


def popularity():
    cells = "".join(f'<Object name="giftCell{i}" position="{-240 + i * 96},0,0">{texture("icon", "0,10,0", "44,44,1", 14, path=TOTAL_PICTURES.get(i))}{label("label", "0,-26,-1", 15, 16, colour="#FFE070FF", pivot="Center")}'
                    f'{label(f"IdolShow_LabelItem_{31 + i:03d}", "0,36,-1", 13, 16, colour="#C0C4E0FF", pivot="Center")}</Object>' for i in range(6))
    gifts = (f'<Object name="Gifts" id="gifts"><Object name="Wnd"><Object name="TJ" position="0,150,0"><Object name="root">{cells}</Object></Object>'
             f'<Object name="GiftList" id="scroll" position="0,40,0"><KxScrollWnd /><Object name="giftCell0" position="-240,-80,0">{sprite("bg", "0,0,1", "160,70,1", "#2C3068FF", 12, atlas=A, sprite_name="frame", sliced=True)}'
             f'{texture("icon", "-46,0,0", "44,44,1", 14)}{label("label", "30,0,-1", 16, 16, colour="#FFE070FF", pivot="Center")}</Object></Object></Object></Object>')
    tabs = (btn("tabGift", "-100,230,0", 150, 40, "@pop", "ChangePageToMyGift", "", "#3A3F7AFF", 12,
                inner=sprite("on", "0,0,0.2", "150,40,1", "#E05A96FF", 13, atlas=A, sprite_name="frame", sliced=True, oid="giftOn") + sprite("off", "0,0,0.2", "150,40,1", "#3A3F7AFF", 13, atlas=A, sprite_name="frame", sliced=True, active=False, oid="giftOff") + label("IdolShow_LabelItem_037", "0,0,-1", 15, 15, pivot="Center"))
            + btn("tabDetail", "60,230,0", 150, 40, "@pop", "ChangePageToDetail", "", "#3A3F7AFF", 12,
                  inner=sprite("on", "0,0,0.2", "150,40,1", "#E05A96FF", 13, atlas=A, sprite_name="frame", sliced=True, active=False, oid="detailOn") + sprite("off", "0,0,0.2", "150,40,1", "#3A3F7AFF", 13, atlas=A, sprite_name="frame", sliced=True, oid="detailOff") + label("IdolShow_LabelItem_038", "0,0,-1", 15, 15, pivot="Center")))
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- Page 81, the popularity log: the totals with the gift grid, and the log rows. {MAKER} -->
<Objects>
<Object name="Wnd_Popularity" id="pop" layer="ui"><UIPanel depth="4" /><uiPopularity scrollWnd="@scroll" myGiftsPanel="@gifts" myGiftPanelActiveTag="@giftOn" myGiftPanelDisActiveTag="@giftOff" myDetailPanelActiveTag="@detailOn" myDetailPanelDisActiveTag="@detailOff" gift_lable1="@title1" gift_lable2="@title2" idolList="@idolList" prompt="@prompt" />{popup_shade(1)}{sprite("bg", "0,0,5", "760,540,1", "#161A40FF", 2, atlas=A, sprite_name="frame", sliced=True)}{label("title1", "-360,245,-1", 20, 14, colour="#FFE070FF", pivot="Left", oid="title1")}{label("title2", "0,-240,-1", 14, 14, colour="#C0C4E0FF", pivot="Center", oid="title2")}<Object name="idolList" id="idolList" position="280,245,0" active="false">{sprite("mark", "0,0,0", "20,20,1", "#FFFFFFFF", 14, atlas=A, sprite_name="heart")}</Object>{tabs}<Object name="Pannal">{gifts}</Object><Object name="LB" position="0,200,-1" active="false"><UIPanel depth="8" clipping="HardClip" clipRange="0,-210,700,420" /><KxListView m_childPath="ui/prefab/idols/PopularityRow" m_ClickReceiver="@pop" m_ClickProcName="OnShowMenu" /></Object>{label("prompt", "0,0,-1", 18, 14, colour="#C0C4E0FF", pivot="Center", active=False, oid="prompt")}{btn("btnClose", "350,250,0", 40, 40, "@pop", "OnClosePage", "X", "#8C3C5AFF", 14)}</Object>
</Objects>
'''
    # Drawn over the idol show and the home, which it opens above.
    text = re.sub(r'depth="(\d+)"', lambda m: f'depth="{int(m.group(1)) + 50}"', text)
    write(P + "WndPopularity.prefab", text)
    row = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- One row of the popularity log. {MAKER} -->
<Objects>
<Object name="PopularityRow" layer="ui"><KxListViewItem m_ActiveLength="70" m_DisactiveLength="70" /><Object name="cell"><uiPopularityCell praiseNum="@date" />{sprite("bg", "0,-35,1", "680,64,1", "#2C3068FF", 10, atlas=A, sprite_name="frame", sliced=True)}{sprite("LBXZ", "0,-35,0.8", "680,64,1", "#FFFFFF30", 11, atlas=A, active=False)}<Object name="photo" position="-300,-35,0">{texture("texture", "0,0,0", "50,50,1", 12)}</Object><Object name="label" position="0,-35,0">{label("wname", "-260,12,-1", 16, 14, colour="#FF9CC8FF", pivot="Left")}{label("mname", "-260,12,-1", 16, 14, colour="#8CC8FFFF", pivot="Left", active=False)}{label("line2", "-260,-12,-1", 14, 14, pivot="Left")}{label("line1", "80,0,-1", 14, 14, colour="#FFE070FF", pivot="Left")}{label("date", "320,0,-1", 13, 14, colour="#C0C4E0FF", pivot="Right", oid="date")}</Object></Object></Object>
</Objects>
'''
    write(P + "PopularityRow.prefab", re.sub(r'depth="(\d+)"', lambda m: f'depth="{int(m.group(1)) + 50}"', row))


def last_week():
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- Page 85, last week's top-ten prompt with its share button; the buttons sit below the idol show's list. The tenth place is written "0" after a "1" the page shows for it. {MAKER} -->
<Objects>
<Object name="Wnd_RankingsPanel" id="w85" layer="ui"><UIPanel depth="60" /><uiIdowShowLastWeekTop10 /><Object name="Panel"><Object name="Rank10">{sprite("bg", "0,-60,2", "460,400,1", "#1E2350FF", 60, atlas=A, sprite_name="frame", sliced=True)}<Object name="Title" position="0,100,0">{label("IdolShow_LabelItem_039", "-24,0,-1", 22, 62, colour="#FFE070FF", pivot="Right")}{label("TitleRankTen", "0,0,-1", 30, 62, colour="#FF7AB8FF", text="1", pivot="Right", active=False)}{label("TitleRankNum", "0,0,-1", 30, 62, colour="#FF7AB8FF", pivot="Left")}</Object><Object name="NEIRONG" position="0,20,0">{label("IdolShow_LabelItem_040", "-14,0,-1", 16, 62, pivot="Right")}{label("TitleRankTenCont", "0,0,-1", 18, 62, colour="#FF7AB8FF", text="1", pivot="Right", active=False)}{label("TitleRankNumCont", "0,0,-1", 18, 62, colour="#FF7AB8FF", pivot="Left")}</Object>{btn("btnShare", "-80,-225,0", 130, 44, "@w85", "Share", "", "#E05A96FF", 62, sender=True, inner=label("IdolShow_LabelItem_041", "0,0,-1", 15, 64, pivot="Center"))}{btn("btnClose", "80,-225,0", 130, 44, "@w85", "CloseWin", "", "#3A3F7AFF", 62, inner=label("IdolShow_LabelItem_026", "0,0,-1", 15, 64, pivot="Center"))}</Object></Object></Object>
</Objects>
'''
    write(P + "WndRankingsPanel.prefab", text)


if __name__ == "__main__":
    atlas()
    list_item()
    folded_row()
    unfolded_row()
    window()
    total_pictures()
    popularity()
    last_week()
