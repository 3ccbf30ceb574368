#!/usr/bin/env python3
"""Writes the wedding pages: the wedding list with its rows (page 40), the candy window (41), the bless
window (42), the marry room (55), the couple entrance (145), the "marriage" level template, the two
story boards, the digit atlas and the candy and envelope icons; prints the page texts as text-table
blocks for both languages into /tmp/i85."""
import math
import os
import shutil

from contentkit import (ROOT, candy_parts, disc_at, label, lift, message, outlined, oval_at, pages, picture, plate_picture, polygon, prefab, put_block,
                        rim, sprite, text_table, texture)

MAKER = "Made by tools/content/make_marriage_assets.py."
W = "ui/widgets/widgets"
M = "ui/marriage/marriage"
TEXTS = {}


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, handler=None, target="wnd", sender=False, active=True, inner=""):
        act = '' if active else ' active="false"'
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        click = message(target, handler, sender=sender) if handler else ""
        return (f'<Object name="{name}" position="{pos}"{act}>'
                f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />{click}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth)}{caption}{inner}</Object>')


def backdrop(depth, colour="#000000B0"):
    return ('<Object name="uiRootBoth"><Object name="bk" scale="960,640,1">'
            f'<UISprite atlasPath="{W}" spriteName="white" color="{colour}" depth="{depth}" /><UIBoxCollider /></Object></Object>')


# ---- page 40: the wedding list, its row of three rooms and the ranking row ----
p = Page("ui/prefab/marriage/WndMarryList", "marriage-list")
R = "Pannel/uiRootMin/MarryList/"


def tab(name, pos, en, cn):
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="150,44,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
            + sprite("a", "0,0,0.4", "150,44,1", "#E8609AFF", 23) + sprite("b", "0,0,0.4", "150,44,1", "#3A3F6AFF", 23, active=False)
            + p.text(R + "other/" + name + "/", "Label", "0,0,-1", 17, 26, en, cn) + '</Object>')


body = (
    '<Object name="Wnd_MarryList"><UIPanel depth="20" />' + backdrop(20, "#1A1030E8")
    + '<Object name="Pannel"><Object name="uiRootMin" position="0,0,-2">'
    + sprite("frame", "0,-10,1", "820,580,1", "#3A2050F0", 21)
    + p.text("Pannel/uiRootMin/", "title", "0,262,-1", 24, 24, "Weddings", "婚礼", "#FFD0E8FF")
    + '<Object name="MarryList">'
    + '<Object name="other">' + tab("labe1", "-300,210,0", "Weddings", "婚礼列表") + tab("labe2", "-140,210,0", "Blessings", "祝福榜") + '</Object>'
    + p.button(R, "btnApply", "250,210,0", 140, 44, "Get married", "申请结婚", "#C85080FF", 23)
    + p.button(R, "btnHelp", "360,210,0", 44, 44, "?", "?", "#4A4A7AFF", 23)
    + '<Object name="MarryList" position="0,180,-1"><UIPanel depth="22" clipping="HardClip" clipRange="0,-225,780,450" /><KxListView m_childPath="ui/prefab/marriage/MarryRow" /></Object>'
    + '<Object name="WishList" position="0,180,-1" active="false"><UIPanel depth="22" clipping="HardClip" clipRange="0,-225,780,450" /><KxListView m_childPath="ui/prefab/marriage/BlessRow" /></Object>'
    + '</Object></Object></Object></Object>')
prefab(MAKER, "ui/prefab/marriage/WndMarryList", "The wedding list and the bless ranking.", body)

rp = Page("ui/prefab/marriage/MarryRow", "marriage-row")


def room(k):
    # The own room's backdrop is a deep plum, so the couple's pink and blue names read on it; the guests line stands
    # under the names, where a selection's two buttons take its place.
    x = (k - 1) * 255
    digits = "".join(sprite(f"num{i}", f"{-96 + i * 16},50,-1", "12,16,1", "#FFE070FF", 12, atlas=M, sprite_name="room0") for i in range(4))
    at = f"room{k}/"
    return (f'<Object name="room{k}" id="cell{k}" position="{x},-75,0"><MarryListCellItem />'
            f'<UIBoxCollider center="0,0,0" size="244,140,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />{message(f"cell{k}", "OnClickThis")}'
            + sprite("bg", "0,0,0.6", "244,140,1", "#4A3070FF", 8)
            + sprite("bgMe", "0,0,0.5", "244,140,1", "#5E2A5EFF", 9, active=False)
            + '<Object name="selected">' + sprite("bgSelected", "0,0,0.4", "250,146,1", "#FFE070C0", 9, active=False)
            + rp.button(at + "selected/", "btnWish", "-60,-48,-2", 100, 32, "Bless", "祝福", "#E8609AFF", 14, "OnClickBless", f"cell{k}", active=False)
            + rp.button(at + "selected/", "btnVisit", "60,-48,-2", 100, 32, "Enter", "进入", "#4A8AC8FF", 14, "OnClickGetIn", f"cell{k}", active=False)
            + '</Object>'
            + f'<Object name="numbers">{digits}</Object>'
            + label("starttime", "50,50,-1", 13, 12, colour="#D0C0FFFF")
            + rp.text(at, "ing", "50,50,-1", 13, 12, "In progress", "婚礼中", "#FFE070FF", active=False)
            + '<Object name="avatarM" position="-60,8,-1">' + sprite("avatar1", "0,0,0.2", "60,60,1", "#6A90D8FF", 10) + texture("avatar", "0,0,0", "52,52,1", 11) + '</Object>'
            + '<Object name="avatarF" position="60,8,-1">' + sprite("avatar1", "0,0,0.2", "60,60,1", "#E888B8FF", 10) + texture("avatar", "0,0,0", "52,52,1", 11) + '</Object>'
            + label("LabelMale", "-60,-30,-1", 14, 12) + label("LabelFemale", "60,-30,-1", 14, 12)
            + label("lookNum", "0,-52,-1", 12, 12)
            + sprite("vip", "-105,-30,-1", "20,14,1", "#FFD040FF", 12, active=False) + sprite("vip1", "105,-30,-1", "20,14,1", "#FFD040FF", 12, active=False)
            + '</Object>')


body = ('<Object name="MarryRow"><KxListViewItem m_ActiveLength="150" m_DisactiveLength="150" /><MarryListCell />'
        + room(0) + room(1) + room(2) + '</Object>')
prefab(MAKER, "ui/prefab/marriage/MarryRow", "One row of the wedding list: three rooms.", body)

body = ('<Object name="BlessRow"><KxListViewItem m_ActiveLength="56" m_DisactiveLength="56" /><BlessListCell />'
        + sprite("bg", "0,-28,0.5", "760,50,1", "#4A3070FF", 8)
        + '<Object name="numbers" position="-330,-28,-1">' + sprite("num", "0,0,0", "24,32,1", "#FFE070FF", 12, atlas=M, sprite_name="1st")
        + label("label", "0,0,0", 18, 12, active=False) + '</Object>'
        + '<Object name="name1" position="-180,-28,-1">' + label("Label", "0,0,0", 16, 12, colour="#A8C8FFFF") + sprite("vip", "-70,0,0", "20,14,1", "#FFD040FF", 12) + '</Object>'
        + '<Object name="name2" position="40,-28,-1">' + label("Label", "0,0,0", 16, 12, colour="#FFB0D8FF") + sprite("vip", "70,0,0", "20,14,1", "#FFD040FF", 12) + '</Object>'
        + label("Label", "280,-28,-1", 18, 12, colour="#FFE070FF") + '</Object>')
prefab(MAKER, "ui/prefab/marriage/BlessRow", "One row of the bless ranking.", body)

# ---- page 41: the candy window ----
p = Page("ui/prefab/marriage/WndMarryCandy", "marriage-candy")
body = ('<Object name="Wnd_MarryCandy" id="wnd" position="0,150,-4"><UIPanel depth="70" /><uiCandies />'
        '<UIBoxCollider center="0,0,0" size="270,120,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />' + message("wnd", "OnClickGetCandies")
        # Wide enough for the caption with a margin on each side in either language.
        + sprite("bg", "0,0,0.5", "270,120,1", "#E8609AFF", 71)
        + p.text("", "caption", "0,32,-1", 16, 74, "Wedding candies! Tap to pick", "喜糖来了！点击领取")
        + '<Object name="icon" position="-40,-16,-1" scale="48,48,1"><UITexture texturePath="Texture/Props/30005" depth="73" /></Object>'
        + label("numbers", "30,-16,-1", 24, 74, colour="#FFE070FF") + '</Object>')
prefab(MAKER, "ui/prefab/marriage/WndMarryCandy", "The candy window.", body)

# ---- page 42: the bless window ----
p = Page("ui/prefab/marriage/WndBless", "marriage-bless")
B = "Pannel/root/"


def gift(name, x, item):
    at = B + name + "/"
    return (f'<Object name="{name}" position="{x},10,0"><UIBoxCollider center="0,0,0" size="220,240,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
            + message("wnd", "OnClickSmall" if item == 30006 else "OnClickBig")
            + sprite("bg", "0,0,0.6", "220,240,1", "#5A2A5AFF", 61) + sprite("boxYellow", "0,0,0.5", "228,248,1", "#FFE070FF", 60, active=False)
            + texture("icon", "0,40,-1", "110,110,1", 63)
            + label("NR", "0,-40,-1", 18, 64, colour="#FFE070FF") + label("num", "80,90,-1", 16, 64) + label("NR1", "0,-80,-1", 13, 64, colour="#E0D0FFFF")
            + '</Object>')


# The dim lies under the window's frame, so the frame stands opaque over the weddings under it.
body = ('<Object name="Wnd_Bless" id="wnd"><UIPanel depth="60" /><uiMarryBless />' + backdrop(58)
        + '<Object name="Pannel" position="0,0,-2"><Object name="root">' + sprite("frame", "0,0,1", "600,400,1", "#3A2050FF", 59)
        + p.text(B, "title", "0,165,-1", 22, 64, "Bless the couple", "送上祝福", "#FFB0E0FF")
        + gift("gift1", -140, 30006) + gift("gift2", 140, 30007)
        + p.button(B, "btnClose", "270,170,0", 40, 40, "X", "X", "#7A3A3AFF", 62, "OnClickCloseBless")
        + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/marriage/WndBless", "The bless window.", body)

# ---- page 55: the marry room ----
p = Page("ui/prefab/marriage/WndWaittingMarriage", "marriage-room")
I = "MainUI/uiRootMin/anchorTL/roomInfo/"
A = "MainUI/uiRootMin/anchorRB/"
body = ('<Object name="Wnd_WaittingMarriage" id="wnd"><UIPanel depth="5" /><uiMarryRoom />'
        + '<Object name="MainUI"><Object name="uiRootMin">'
        + '<Object name="anchorTL" position="-470,310,0"><Object name="roomInfo">'
        + sprite("bg", "160,-60,0.5", "320,110,1", "#2A1840C8", 6)
        + p.text(I, "caption", "60,-20,-1", 15, 8, "Wedding room", "婚礼房间", "#FFB0E0FF")
        + label("lblRoomID", "180,-20,-1", 18, 8, colour="#FFE070FF")
        + label("boyName", "80,-55,-1", 17, 8) + p.text(I, "and", "160,-55,-1", 15, 8, "&amp;", "&amp;", "#FFB0E0FF") + label("name2", "240,-55,-1", 17, 8)
        + label("name11", "160,-90,-1", 14, 8, colour="#D0C0FFFF")
        + '</Object></Object>'
        + '<Object name="anchorTR" position="410,280,0">' + p.button("MainUI/uiRootMin/anchorTR/", "btn_quit", "0,0,0", 100, 40, "Leave", "离开", "#7A3A5AFF", 7, "OnClick") + '</Object>'
        + '<Object name="anchorRB" position="400,-250,0">'
        + p.button(A, "Btn_Start", "0,0,0", 130, 46, "Start", "开始婚礼", "#E8609AFF", 7, "OnStartMarry", active=False)
        + p.button(A, "Btn_Joyful", "0,60,0", 130, 46, "Candies", "撒喜糖", "#C8A040FF", 7, "OnClickShowCandy", active=False)
        + p.button(A, "Btn_invite", "0,120,0", 130, 46, "Invite", "邀请", "#4A8AC8FF", 7, "OnClkShowInvite", active=False)
        + p.button(A, "Btn_Bless", "0,0,0", 130, 46, "Bless", "祝福", "#E8609AFF", 7, "OnBless", active=False)
        + '</Object></Object></Object>'
        + '<Object name="ShortcutMenu"><Object name="anchorTR" position="280,280,0">'
        + p.button("ShortcutMenu/anchorTR/", "btn_Bag", "0,0,0", 90, 40, "Bag", "背包", "#5A5A9AFF", 7, "OpenBag")
        + p.button("ShortcutMenu/anchorTR/", "btn_Shop", "-100,0,0", 90, 40, "Shop", "商城", "#5A5A9AFF", 7, "OpenShop")
        + '</Object></Object>'
        + '<Object name="bagAndShopPanel" active="false">' + p.button("bagAndShopPanel/", "btn_close", "410,280,0", 100, 40, "Back", "返回", "#7A3A5AFF", 7, "CloseBagOrShop") + '</Object>'
        + '<Object name="anchorLB" position="-470,-300,0" />'
        + '<Object name="PropsBuyNew" position="320,-190,0"><Object name="bgArea"><Object name="WndBG">' + texture("Texture", "0,0,-1", "40,40,1", 9) + '</Object></Object></Object>'
        + '</Object>')
prefab(MAKER, "ui/prefab/marriage/WndWaittingMarriage", "The marry room.", body)

# ---- page 145: the couple entrance ----
p = Page("ui/prefab/marriage/WndCoupleEntrance", "marriage-entrance")
body = ('<Object name="Wnd_CoupleEntrance"><UIPanel depth="40" />'
        + '<Object name="uiRootBoth"><Object name="bgClider 1"><Object name="uiRootBoth-BG"><Object name="bg" scale="960,640,1">'
        + f'<UISprite atlasPath="{W}" spriteName="white" color="#000000B0" depth="40" /><UIBoxCollider /></Object></Object></Object></Object>'
        + '<Object name="uiRootMin" position="0,0,-2">' + sprite("frame", "0,0,1", "560,300,1", "#3A2050FA", 41)
        + p.text("uiRootMin/", "title", "0,120,-1", 22, 44, "Couples", "情侣", "#FFB0E0FF")
        + '<Object name="icon">'
        + p.button("uiRootMin/icon/", "icon1", "-120,-10,0", 200, 150, "Couple wall", "情侣墙", "#7A4A9AFF", 42)
        + p.button("uiRootMin/icon/", "icon2", "120,-10,0", 200, 150, "Weddings", "婚礼", "#E8609AFF", 42)
        + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/marriage/WndCoupleEntrance", "The couple entrance.", body)

# ---- the "marriage" level and its story boards ----
prefab(MAKER, "prefab/level/marriage/root", 'The page template of the level "marriage": the room driver and the ceremony on "LogicRoot", the cameras, the room.', '''<Object name="root">
  <Object name="LogicRoot">
    <CWaitingRoomCtrl m_MainCamera="@cam" m_ShowCamera="@showcam" m_ShowPos="@showpos" />
    <CMarriageCtrl CameraUI="@camui" Camera3D="@cam3d" />
    <uiMarryRoomReturn />
    <Object name="LoadingEff" active="false" />
  </Object>
  <Object name="Camera3D" id="cam3d">
    <Object name="MainCamera" id="cam" tag="MainCamera" position="0,2.2,-5.6" rotation="14,0,0">
      <Camera fieldOfView="45" nearClipPlane="0.1" farClipPlane="100" />
      <Object name="AudioBG">
        <AudioSource playOnAwake="false" channel="Music" />
        <logicRegisterSounder />
      </Object>
    </Object>
  </Object>
  <Object name="CameraUI" id="camui" />
  <Object name="ShowCamera" id="showcam" active="false" position="20,1.0,-2.8" rotation="4,0,0">
    <Camera fieldOfView="40" nearClipPlane="0.1" farClipPlane="100" />
  </Object>
  <Object name="ShowPos" id="showpos" position="20,0,0" rotation="0,180,0" />
  <Object name="Aisle" position="0,-0.04,1" scale="2,0.1,7">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#F0E0F0FF" />
  </Object>
  <Object name="RoomFloor" position="0,-0.05,1" scale="9,0.1,7">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#E8A0C0FF" />
  </Object>
  <Object name="RoomWall" position="0,2.2,4.5" scale="9,4.5,0.1">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#FFF0F6FF" />
  </Object>
  <Object name="Arch" position="0,1.6,4.3" scale="3,3.2,0.2">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#F8C8DCFF" />
  </Object>
</Object>''')

for scene, colour in ((2001, "#FFE0F0FF"), (2007, "#E0F0FFFF")):
    p = Page(f"ui/marriageStory/{scene}/storyBoard", f"marriage-story-{scene}")
    prefab(MAKER, f"ui/marriageStory/{scene}/storyBoard", f"The ceremony of wedding scene {scene}: a short card that ends itself.", f'''<Object name="storyBoard" position="0,0,-6"><UIPanel depth="90" /><MarriageStoryBoard duration="4" />
  <Object name="bg" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="{colour}" depth="90" /></Object>
  {p.text("", "vow", "0,20,-1", 32, 92, "Two hearts, one dance", "两颗心，一支舞", "#C04070FF")}
  {p.text("", "note", "0,-40,-1", 18, 92, "The ceremony has begun", "婚礼开始了", "#804060FF")}
</Object>''')

# ---- the digit and rank sprites, the candy, envelope and scene-card icons ----
os.makedirs(os.path.join(ROOT, "ui/marriage"), exist_ok=True)
shutil.copyfile(os.path.join(ROOT, "ui/widgets/widgets.png"), os.path.join(ROOT, "ui/marriage/marriage.png"))
lines = ["# The wedding list's room digits and rank marks; made by tools/content/make_marriage_assets.py", "texture marriage.png",
         "sprite 0 0 4 4 0 0 0 0 white", "sprite 8 0 24 24 6 6 6 6 row"]
lines += [f"sprite {d * 14} 32 12 16 0 0 0 0 room{d}" for d in range(10)]
lines += [f"sprite {d * 14} 32 12 16 0 0 0 0 {n}" for d, n in ((1, "1st"), (2, "2nd"), (3, "3rd"))]
with open(os.path.join(ROOT, "ui/marriage/marriage.atlas"), "w", encoding="utf-8") as f:
    f.write("\n".join(lines) + "\n")


def envelope_parts(colour, big):
    """A red envelope: its flap folded down to a gold seal, a gold coin at its middle; the big one wider and taller,
    gold-edged, with a band of gold across it and three coins, so the two tell apart at a glance."""
    w, h = (21, 24) if big else (17, 20)
    body = polygon([(32 - w, 32 - h), (32 + w, 32 - h), (32 + w, 32 + h), (32 - w, 32 + h)])
    flap = polygon([(32 - w, 32 - h), (32 + w, 32 - h), (32, 32 - h + (16 if big else 13))])
    gold = (250, 204, 80)
    parts = outlined(body, colour) + outlined(flap, lift(colour, 1.15)) + [(disc_at(32, 32 - h + (15 if big else 12), 3.2), gold)]
    if big:
        parts += [(lambda x, y: body(x, y) and not polygon([(13, 10), (51, 10), (51, 54), (13, 54)])(x, y) and not rim(body)(x, y), gold),
                  (polygon([(11, 37), (53, 37), (53, 41), (11, 41)]), gold)]
        for cx in (22, 32, 42):
            parts += outlined(disc_at(cx, 47, 4), gold, 1.0) + [(disc_at(cx, 47, 1.3), lift(colour, 0.8))]
    else:
        parts += outlined(disc_at(32, 38, 6), gold) + [(polygon([(30, 36), (34, 36), (34, 40), (30, 40)]), lift(colour, 0.8))]
    return parts


def hall_card_parts(colour, hall):
    """A wedding hall card: a card of its colour with a gold border and the hall on it: "chapel" a white chapel with
    its pointed roof, spire, door and round window before a rose, or "garden" an arch of flowers on a green lawn
    under a blue sky with clouds."""
    card = polygon([(12, 8), (52, 8), (52, 56), (12, 56)])
    inner = polygon([(16, 12), (48, 12), (48, 52), (16, 52)])
    gold = (240, 200, 90)
    parts = outlined(card, gold) + [(inner, colour)]
    if hall == "chapel":
        white = (255, 250, 245)
        house = polygon([(21, 32), (43, 32), (43, 50), (21, 50)])
        parts += outlined(disc_at(42, 20, 5), (230, 60, 100), 1.2) + [(disc_at(42, 20, 1.8), (170, 30, 70))]
        parts += outlined(polygon([(19, 33), (32, 22), (45, 33)]), (220, 110, 150)) + outlined(polygon([(29.5, 24), (34.5, 24), (32, 13)]), white, 1.0)
        parts += outlined(house, white) + [(polygon([(29, 40), (35, 40), (35, 50), (29, 50)]), (170, 110, 80)), (disc_at(32, 40, 3), (170, 110, 80)),
                                           (disc_at(32, 34, 2.2), (150, 200, 250))]
    else:
        parts += [(lambda x, y: inner(x, y) and y >= 44, (110, 190, 90)), (oval_at(24, 20, 5, 3), (255, 255, 255)), (oval_at(28, 18, 4, 3), (255, 255, 255)),
                  (oval_at(42, 24, 4, 2.5), (255, 255, 255))]
        arch = lambda x, y: inner(x, y) and 8 <= math.hypot(x - 32, y - 44) <= 11 and y <= 45
        parts += [(arch, (250, 250, 240))]
        for k in range(7):
            a = math.pi * k / 6
            parts.append((disc_at(32 + 9.5 * math.cos(a), 44 - 9.5 * math.sin(a), 2.2), (250, 120, 170) if k % 2 else (255, 220, 90)))
    return parts


picture("Texture/Props/30005.png", 64, 64, plate_picture(candy_parts((240, 120, 180))))
for item, parts in ((30006, envelope_parts((220, 40, 60), False)), (30007, envelope_parts((190, 20, 40), True)),
                    (39001, hall_card_parts((250, 200, 230), "chapel")), (39002, hall_card_parts((150, 200, 250), "garden"))):
    picture(f"Texture/Props/{item}.png", 64, 64, plate_picture(parts))
for scene, top in (("marry2001", (250, 210, 230)), ("marry2007", (200, 225, 250))):
    picture(f"Texture/DanceScene/{scene}.png", 128, 96, lambda x, y, t=top: tuple(max(0, c - y) for c in t) + (255,))

for lang, k in (("EN", 1), ("CN_SIMPLIFIED", 2)):
    out = []
    for path, (guid, rows) in TEXTS.items():
        if not rows:
            continue
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{r[0]}" text="{r[k]}" />' for r in rows]
        out.append('  </page>')
    guids = [guid for guid, rows in TEXTS.values() if rows]
    put_block(text_table(lang), "\n".join(out) + "\n", pages(guids[0], guids[-1]), "</root>")
