#!/usr/bin/env python3
"""Writes the card pages: the classic card (571, "Wnd_Card") with its view and edit panels, the two
combined-panel cards ("Wnd_NewCard", "Wnd_New2Card"), the stand-alone card (90), the star-sign
picker (76), the card atlas and the love-state pictures, and prints the page text blocks for both
languages to /tmp/card-textUI-<lang>.xml. The photo sub-windows and the album strip are taken from
the templates that make_title_assets.py writes."""
import math
import os
import re

from contentkit import label, message, obj, picture, popup_shade, prefab, smoothed, sprite, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W = "ui/widgets/widgets"
A = "ui/UICard/card"
TEXTS = {}


def write(rel, body, comment):
    # The full-width brackets of some child names go in as character references.
    prefab("Made by tools/content/make_card_assets.py.", rel, comment, body.replace("\uff08", "&#xFF08;").replace("\uff09", "&#xFF09;"))


def read(rel):
    with open(os.path.join(ROOT, rel + ".prefab"), encoding="utf-8") as f:
        return f.read()


def element(text, name):
    """The whole object of that name, found by balanced tags."""
    start = text.index(f'<Object name="{name}"')
    depth = 0
    for m in re.finditer(r"<Object\b|</Object>", text[start:]):
        depth += -1 if m.group() == "</Object>" else 1
        if depth == 0:
            return text[start:start + m.end()]
    raise ValueError(name)


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target, fn, inner="", active=True, sender=False):
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        return obj(name, pos, f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
                         f'{message(target, fn, sender=sender)}{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth)}{caption}{inner}', active=active)


def inp(name, pos, w, h, depth, oid, max_chars=40, active=True):
    return obj(name, pos, f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIInput label="@{oid}" maxChars="{max_chars}" activeTextColor="#FFFFFFFF" />'
                     f'{sprite("bg", "0,0,1", f"{w},{h},1", "#2A2E5AFF", depth)}{label("Label", f"{-w // 2 + 8},0,-1", 15, depth + 2, pivot="Left", oid=oid)}', active=active)


def toggle(name, pos, depth, target, fn, oid):
    # The toggle's check mark is the widget itself, so the id stands on the sprite's object.
    mark = obj("mark", "0,0,0", f'<UISprite atlasPath="{W}" spriteName="white" color="#FFD24AFF" depth="{depth + 1}" />', scale="14,14,1", oid=oid)
    return obj(name, pos, f'<UIBoxCollider center="0,0,0" size="24,24,1" fitWidget="false" /><UIToggle checkMark="@{oid}" eventReceiver="@{target}" functionName="{fn}" />'
                     f'{sprite("box", "0,0,0.5", "22,22,1", "#2A2E5AFF", depth)}'
                     + obj("tick", "0,0,-0.5", mark))


# ---- atlas and pictures ----

SPRITES = [("ziji", (120, 200, 255)), ("qinglv", (255, 120, 170)), ("dianzan1", (129, 105, 228)), ("dianzan2", (255, 111, 56)),
           ("mingpian", (40, 44, 96)), ("cardIcon", (255, 200, 80)), ("editIcon", (90, 220, 160))] + \
          [(f"star{n}", (90 + 12 * n, 150, 255 - 10 * n)) for n in range(13)]
CELL = 32


def sign_points(n):
    """The stars of sign n's figure, in the token's units (-1 to 1), in the order its lines join them."""
    seed, points = 7919 * n + 17, []
    for _ in range(4 + n % 3):
        seed = (seed * 1103515245 + 12345) % 2 ** 31
        a = seed % 628 / 100
        seed = (seed * 1103515245 + 12345) % 2 ** 31
        r = 0.2 + seed % 45 / 100
        points.append((r * math.cos(a), r * math.sin(a)))
    return sorted(points, key=lambda p: math.atan2(p[1], p[0]))


def sign_token(n, colour):
    """A star sign's picture: a night-blue token in the sign's colour, its figure's stars joined by faint lines."""
    points = sign_points(n)
    dark = tuple(c // 4 for c in colour)

    def sample(x, y):
        u, v = (x - CELL / 2) / (CELL / 2), (y - CELL / 2) / (CELL / 2)
        r = math.hypot(u, v)
        if r > 0.97:
            return None
        if r > 0.85:
            return colour
        if any(math.hypot(u - px, v - py) < 0.13 for px, py in points):
            return (255, 250, 220)
        for (ax, ay), (bx, by) in zip(points, points[1:]):
            dx, dy = bx - ax, by - ay
            t = max(0.0, min(1.0, ((u - ax) * dx + (v - ay) * dy) / (dx * dx + dy * dy or 1)))
            if math.hypot(u - ax - t * dx, v - ay - t * dy) < 0.04:
                return tuple((c + 255) // 2 for c in colour)
        k = 1 - r
        return tuple(int(dark[i] + (colour[i] - dark[i]) * 0.5 * k) for i in range(3))
    return smoothed(sample)


# The star signs drawn as tokens with their figures; the other sprites are plates of their colour.
TOKENS = {name: sign_token(int(name[4:]), c) for name, c in SPRITES if name.startswith("star")}
picture(A + ".png", CELL * len(SPRITES), CELL,
        lambda x, y: TOKENS[SPRITES[x // CELL][0]](x % CELL, y) if SPRITES[x // CELL][0] in TOKENS else (*SPRITES[x // CELL][1], 255))
with open(os.path.join(ROOT, A + ".atlas"), "w", encoding="utf-8") as f:
    f.write("# The card pages' faces, praise marks and star signs; made by tools/content/make_card_assets.py\ntexture card.png\n"
            + "".join(f"sprite {i * CELL} 0 {CELL} {CELL} {0 if n in TOKENS else 2} {0 if n in TOKENS else 2} {0 if n in TOKENS else 2} {0 if n in TOKENS else 2} {n}\n"
                      for i, (n, _) in enumerate(SPRITES)))
for name, c in (("ms1_danshen", (150, 200, 255)), ("ms2_qinglv", (255, 130, 180)), ("ms3_yihun", (255, 210, 90))):
    picture(f"Texture/other/{name}.png", 32, 32, lambda x, y, c=c: (*c, 255) if (x - 16) ** 2 + (y - 16) ** 2 < 200 else (0, 0, 0, 0))

# ---- pieces taken from the photo templates ----

photo_sample = read("ui/prefab/card/WndPhotoSample")
PHOTO_VIEW = element(photo_sample, "SubWnd_ViewPhoto")
PHOTO_EDIT = element(photo_sample, "SubWnd_EditPhoto")
strip = read("ui/prefab/card/AlbumStrip")
STRIP_SLOTS = strip[strip.index("<uiPhotoRoot />") + len("<uiPhotoRoot />"):strip.rindex("</Object>")]


def album(name, pos, target, scale="0.6,0.6,1"):
    slots = STRIP_SLOTS
    for k in range(8):
        slots = slots.replace(f'<Object name="photo{k}" position=', f'<Object name="photo{k}" data-k="{k}" position=', 1)
        slots = re.sub(rf'(<Object name="photo{k}" data-k="{k}" position="[^"]*">)(<UIBoxCollider[^>]*/>)',
                       rf'\1\2{message(target, f"OnClkPhotoView{k}")}', slots)
        slots = slots.replace(f' data-k="{k}"', "")
    return obj(name, pos, f"<uiPhotoRoot />{slots}", scale=scale)


def password_box():
    hall = read("ui/prefab/room/WndDanceHall")
    return element(hall, "uiPasswordCheck")


def history_rows(n, x, y, width):
    # A row's plate shows once the row holds an entry, so a history with fewer entries leaves no blank bars.
    return "".join(obj(f"row{k}", f"{x},{y - 30 * k},0", f'<uiDevelopHistroyItem />{sprite("bg", f"{width // 2},0,1", f"{width},26,1", "#262A60FF", 40, active=False)}'
                                    f'{label("time", "6,0,-1", 13, 42, pivot="Left")}{label("desc", "170,0,-1", 13, 42, pivot="Left")}') for k in range(n))


def shared_buttons(P, at, target, other):
    """The page-level buttons: heading icons, the own group and, for the new pages, the other group."""
    lt = obj("anchorLT", "0,0,0", sprite("SpriteCard", "-440,290,0", "28,28,1", "#FFFFFFFF", 60, atlas=A, sprite_name="cardIcon")
             + sprite("SpriteEdit", "-440,290,0", "28,28,1", "#FFFFFFFF", 60, atlas=A, sprite_name="editIcon", active=False))
    # The row stands below the currency bar that a Main page shows along the top edge.
    own = ""
    for i, (name, fn, en, cn, act) in enumerate([("Btn_Lover", "OnClkToLover", "Lover", "情侣", True), ("Btn_Partner", "OnClkToLover", "Partner", "伴侣", False),
                                                 ("Btn_Personalise", "ShowPersonalise", "Personalise", "个性", True), ("Btn_RedBag", "ShowMyRedBag", "Red bags", "红包", True),
                                                 ("Btn_Family", "ShowFamily", "Family", "家族", True), ("Btn_Idol", "ShowIdol", "Idol", "偶像", True)]):
        own += P.button(at + "PanelShared/anchorRT/", name, f"{-110 - 100 * (i % 6 if name != 'Btn_Partner' else 0)},262,0", 92, 34, en, cn, "#3A3F7AFF", 60, target, fn, active=act)
    body = lt + obj("anchorRT", "440,0,0", own)
    if other:
        group = ""
        for i, (name, fn, en, cn, act) in enumerate([("Btn_Lover", "OnClkToLover", "Lover", "情侣", True), ("Btn_Partner", "OnClkToLover", "Partner", "伴侣", False),
                                                     ("Btn_Family", "ShowFamily", "Family", "家族", True)]):
            group += P.button(at + "PanelShared/anchorRTOther/", name, f"{-110 - 100 * (i if name != 'Btn_Partner' else 0)},262,0", 92, 34, en, cn, "#3A3F7AFF", 60, target, fn, active=act)
        body += obj("anchorRTOther", "440,0,0", group, active=False)
    return body


# ---- the classic card (571, "Wnd_Card") ----

C = Page("ui/prefab/card/WndCard", "card-classic")
VA = "SubWnd_Main/SubWnd_ViewCard/"
others = ""
for i, (name, fn, en, cn, act) in enumerate([("Btn_Focus", "OnClkFocus", "", "", True), ("Btn_Follow", "OnClkFollow", "", "", False), ("Btn_Gift", "OnClkGift", "", "", True),
                                             ("Btn_FamilyPing", "OnClkPing", "", "", True), ("Btn_lahei", "OnClkAddBlack", "Black list", "拉黑", True)]):
    inner = label("label_StarSign", "0,0,-1", 15, 64)
    if name == "Btn_Focus":
        inner += sprite("Sprite (attentionButton)", "-42,0,-0.5", "16,16,1", "#FFFFFFFF", 62, atlas=A, sprite_name="dianzan2")
    others += C.button(VA + "panel0/bg/ButtonAnchor/", name, f"{-240 + 120 * i},-270,0", 110, 36, en, cn, "#E0488BFF", 61, "view", fn, inner, act)
info = "".join([label("label(name)", "0,120,-1", 22, 50, pivot="Left"), label("label(id)", "0,92,-1", 14, 50, colour="#C8C8FFFF", pivot="Left"),
                C.text(VA + "panel1/wnd/infomation/info/", "capLevel", "0,66,-1", 15, 50, "Level", "等级", pivot="Left"), label("label(lv)", "60,66,-1", 15, 50, pivot="Left"),
                C.text(VA + "panel1/wnd/infomation/info/", "capCharm", "120,66,-1", 15, 50, "Charm", "魅力", pivot="Left"), label("label_Charm", "190,66,-1", 15, 50, pivot="Left"),
                C.text(VA + "panel1/wnd/infomation/info/", "capFashion", "0,42,-1", 15, 50, "Fashion", "时尚", pivot="Left"), label("label_fashion", "70,42,-1", 15, 50, pivot="Left"),
                C.text(VA + "panel1/wnd/infomation/info/", "capPraise", "120,42,-1", 15, 50, "Praise", "赞", pivot="Left"), label("label_Priased", "190,42,-1", 15, 50, pivot="Left"),
                label("label(Title)", "0,18,-1", 15, 50, colour="#FFD24AFF", pivot="Left"), label("label_StarSign", "160,18,-1", 15, 50, colour="#FFD24AFF", pivot="Left"),
                # The guild's row is its own: the no-guild sentence alone fills the width of two columns.
                label("label(Title)1", "0,-6,-1", 15, 50, colour="#A0E0FFFF", pivot="Left"), label("label(hometown)", "0,-28,-1", 15, 50, pivot="Left"),
                label("label_Sign", "0,-50,-1", 15, 50, pivot="Left"), label("label_Profile", "0,-72,-1", 14, 50, colour="#C8C8FFFF", pivot="Left"),
                sprite("SpriteVip", "250,120,-1", "30,18,1", "#FFD24AFF", 51, active=False), obj("stateAnchor", "250,100,0", ""),
                obj("idol", "230,66,0", texture("TitleTex", "0,0,0", "40,20,1", 51, active=False) + texture("StarTex", "44,0,0", "40,20,1", 51, active=False)),
                texture("aloneIcon", "300,120,-1", "28,28,1", 51)])
view = obj("SubWnd_ViewCard", "0,0,0", '<uiCardWndView />'
           # The backdrop the card shows over a waiting room or a marriage room.
           + sprite("clider", "0,0,2", "960,640,1", "#000000A0", 40, active=False)
           + obj("panel0", "0,0,0", obj("bg", "0,0,0", obj("ButtonAnchor", "0,0,0", others) + obj("shareBtn", "0,0,0", obj("root", "0,0,0", label("ShareLabel", "0,0,-1", 14, 60, pivot="Left")))))
           + obj("panel1", "180,40,0", obj("wnd", "0,0,0", obj("infomation", "0,0,0", texture("photo_avatar", "-120,110,0", "120,120,1", 48) + sprite("Sprite (avatar)", "-120,110,-0.5", "132,132,1", "#FFFFFF40", 47)
                                   + sprite("SpriteFamily", "-60,60,-1", "24,24,1", "#FFFFFFFF", 52, active=False)
                                   + obj("info", "-40,0,0", info) + album("album", "0,-110,0", "view")
                                   + C.button(VA + "panel1/wnd/infomation/", "label", "300,-150,0", 100, 30, "More", "更多", "#3A3F7AFF", 52, "view", "OnClkNextPage", active=False))
                               + obj("subWndMine", "0,0,0", obj("exp", "-100,-160,0", sprite("Sprite(Exp2)", "0,0,0", "1,12,1", "#6EE08CFF", 52)
                                                       + label("label(exp)", "230,0,-1", 13, 53, pivot="Left")))
                               + obj("subWndOther", "0,0,0", label("labelDistance", "-100,-160,-1", 14, 53, pivot="Left")
                                     + C.button(VA + "panel1/wnd/subWndOther/", "Btn_Prise", "200,-160,0", 90, 32, "Praise", "点赞", "#FF6F38FF", 52, "view", "OnClkPrise",
                                                obj("effect", "0,0,0", sprite("spark", "0,20,-1", "12,12,1", "#FFFFFFFF", 54))), active=False)
                               + obj("listRoot", "0,0,0", history_rows(4, -150, -190, 300))))
           + password_box(), oid="view")
EA = "SubWnd_Main/editCard/"
edit_info = "".join([inp("Input_HomeTown", "60,20,0", 200, 28, 50, "homeLabel", 12), inp("Input_Sign", "60,-14,0", 320, 28, 50, "signLabel", 40),
                     inp("Input_Description", "60,-48,0", 320, 28, 50, "descLabel", 80),
                     C.text(EA + "panel1/wndRoot/info/", "capHome", "-110,20,-1", 15, 52, "Home town", "家乡", pivot="Left"),
                     C.text(EA + "panel1/wndRoot/info/", "capSign", "-110,-14,-1", 15, 52, "Signature", "签名", pivot="Left"),
                     C.text(EA + "panel1/wndRoot/info/", "capDesc", "-110,-48,-1", 15, 52, "About me", "自我介绍", pivot="Left"),
                     label("label(nickname)", "-110,120,-1", 22, 50, pivot="Left"), label("label_Charm", "-110,66,-1", 15, 50, pivot="Left"), label("label_fashion", "0,66,-1", 15, 50, pivot="Left"),
                     label("label（id）", "-110,92,-1", 14, 50, colour="#C8C8FFFF", pivot="Left"), label("label（lv）", "100,66,-1", 15, 50, pivot="Left"), label("label（name）", "-110,44,-1", 15, 50, colour="#A0E0FFFF", pivot="Left"),
                     sprite("SpriteVip", "150,120,-1", "30,18,1", "#FFD24AFF", 51, active=False), obj("stateAnchor", "150,100,0", ""),
                     toggle("cb_title", "240,-90,0", 52, "edit", "OnClkShowTitle", "cbTitleMark"),
                     C.text(EA + "panel1/wndRoot/info/", "capShowTitle", "256,-90,-1", 14, 52, "Show titles", "显示称号", pivot="Left"),
                     obj("idol", "200,66,0", texture("TitleTex", "0,0,0", "40,20,1", 51, active=False) + texture("StarTex", "44,0,0", "40,20,1", 51, active=False))])
editor = obj("editCard", "0,0,0", '<uiCardWndEdit />'
             + obj("panel1", "180,40,0", obj("wndRoot", "0,0,0", obj("info", "0,0,0", edit_info)
                                 + C.button(EA + "panel1/wndRoot/", "BtnTitle", "-60,-90,0", 110, 30, "Title", "称号", "#3A3F7AFF", 52, "edit", "OnClkShowTitleList")
                                 + label("LabelTitle", "0,-90,-1", 15, 55, colour="#FFD24AFF", pivot="Left")
                                 + C.button(EA + "panel1/wndRoot/", "BtnStarSign", "-60,-124,0", 110, 30, "Star sign", "星座", "#3A3F7AFF", 52, "edit", "OnClkShowStarSign")
                                 + label("LabelStarSign", "0,-124,-1", 15, 55, colour="#FFD24AFF", pivot="Left")
                                 + C.button(EA + "panel1/wndRoot/", "BtnName", "140,120,0", 90, 30, "Rename", "改名", "#3A3F7AFF", 52, "edit", "OnClkShowChangeName")
                                 + C.button(EA + "panel1/wndRoot/", "BtnPhoto", "-170,40,0", 100, 30, "Add photo", "添加照片", "#3A3F7AFF", 52, "edit", "OnClkPhotoEdit")
                                 + texture("photo_avatar", "-170,110,0", "100,100,1", 48) + sprite("Sprite (VIP)", "-170,110,-0.5", "110,110,1", "#FFFFFF40", 47)
                                 + obj("exp", "-110,-160,0", sprite("Sprite (Exp2)", "0,0,0", "1,12,1", "#6EE08CFF", 52) + label("label（exp）", "230,0,-1", 13, 53, pivot="Left"))
                                 + album("album", "0,-210,0", "edit")))
             + obj("XXPanel", "180,0,-5", sprite("bg", "0,0,1", "300,200,1", "#1C2050F8", 70)
                   + C.button(EA + "XXPanel/", "camera", "0,50,0", 200, 40, "Camera", "拍照", "#E8609AFF", 71, "edit", "OnClkPhotoDeviceCamera")
                   + C.button(EA + "XXPanel/", "album", "0,0,0", 200, 40, "Gallery", "相册", "#3A3F7AFF", 71, "edit", "OnClkPhotoDevicePhotoLib")
                   + C.button(EA + "XXPanel/", "cancel", "0,-50,0", 200, 40, "Cancel", "取消", "#4A4A7AFF", 71, "edit", "OnClkCanclePhotoDevice"), active=False), active=False, oid="edit")
rb = obj("anchorRB", "0,0,0", C.button("SubWnd_Main/PanelShared/anchorRB/", "Btn_Edit", "360,-290,0", 110, 36, "Edit", "编辑", "#E8609AFF", 60, "page", "OnClkEdit")
         + C.button("SubWnd_Main/PanelShared/anchorRB/", "Btn_Save", "360,-290,0", 110, 36, "Save", "保存", "#E8609AFF", 60, "page", "OnClkSave", active=False))
write("ui/prefab/card/WndCard",
      f'<Object name="Wnd_Card" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><ScenePersonalWndCard />'
      # Starts right of the display model and the pet that follows it, left of the centre, so the card never covers them;
      # its top stops under the currency bar that runs along the screen's top edge.
      + sprite("bg", "228,-14,5", "504,612,1", "#101430E8", 1)
      + obj("SubWnd_Main", "0,0,0", obj("PanelShared", "0,0,0", shared_buttons(C, "SubWnd_Main/", "page", False) + rb) + view + editor)
      + PHOTO_EDIT.replace('id="edit"', 'id="photoEdit"').replace("@edit", "@photoEdit").replace('<Object name="SubWnd_EditPhoto" id="photoEdit">', '<Object name="SubWnd_EditPhoto" id="photoEdit" active="false">')
      + PHOTO_VIEW.replace('id="view"', 'id="photoView"').replace("@view", "@photoView")
      + "</Object>", "The classic card page (571): view and edit panels, photo sub-windows.")


# ---- the combined panel ----

def new_panel(P, at, pid, standalone):
    R = at + "panel0/wndRoot/anchor/root/"
    Q = R + "root/"
    tabs, panels = "", ""
    for n, (en, cn) in enumerate([("Card", "名片"), ("Friends", "交友"), ("History", "经历"), ("Titles", "称号"), ("About", "简介")]):
        active_look = sprite("active", "0,0,0.5", "100,34,1", "#E0488BFF", 40, active=n == 0)
        click = obj("disactive", "0,0,0", f'<UIBoxCollider center="0,0,0" size="100,34,1" fitWidget="false" />{message(pid, "OnClkSwitchBtn", sender=True)}', active=n != 0)
        inactive_look = obj("disactive", "0,0,0", sprite("face", "0,0,0.5", "100,34,1", "#3A3F7AFF", 40) + click, active=n != 0)
        tabs += obj(f"btn{n}", f"{-200 + 105 * n},250,0", active_look + inactive_look + P.text(Q + f"btn{n}/", "Label", "0,0,-1", 15, 44, en, cn))
    p0 = "".join([
        texture("photo_avatar", "-200,160,0", "110,110,1", 48), sprite("Sprite (VIP)", "-200,160,-0.5", "122,122,1", "#FFFFFF40", 47),
        obj("BtnName", "-120,200,0", f'<UIBoxCollider center="60,0,0" size="160,30,1" fitWidget="false" />{message(pid, "OnClkShowChangeName")}' + label("label(nickname)", "0,0,-1", 22, 50, pivot="Left")),
        obj("BtnTitle", "170,200,0", f'<UIBoxCollider center="0,0,0" size="80,28,1" fitWidget="false" />{message(pid, "OnClkShowTitleList")}' + texture("LabelTitle", "0,0,-1", "75,25,1", 51)),
        obj("BtnStarSign", "-120,170,0", f'<UIBoxCollider center="40,0,0" size="120,28,1" fitWidget="false" />{message(pid, "OnClkShowStarSign")}'
            + sprite("Sprite", "0,0,-1", "20,20,1", "#FFFFFFFF", 51, atlas=A, sprite_name="star0") + label("LabelStarSign", "16,0,-1", 15, 51, colour="#FFD24AFF", pivot="Left")),
        obj("states", "40,170,0", label("warOrderLevel", "0,0,-1", 14, 51, colour="#FFD24AFF", pivot="Left") + sprite("SpriteVip", "40,0,-1", "30,18,1", "#FFD24AFF", 51, active=False)
            + obj("stateIcon", "80,0,0", "") + texture("aloneIcon", "130,0,-1", "26,26,1", 51)),
        obj("info", "0,0,0", "".join([
            obj("id", "-120,140,0", label("txt", "0,0,-1", 14, 50, colour="#C8C8FFFF", pivot="Left")),
            obj("level", "-120,116,0", P.text(Q + "Panel0/info/level/", "cap", "0,0,-1", 15, 50, "Level", "等级", pivot="Left") + label("label（lv）", "50,0,-1", 15, 50, pivot="Left")),
            P.text(Q + "Panel0/info/", "capCharm", "0,116,-1", 15, 50, "Charm", "魅力", pivot="Left"), label("label_Charm", "60,116,-1", 15, 50, pivot="Left"),
            P.text(Q + "Panel0/info/", "capFashion", "120,116,-1", 15, 50, "Fashion", "时尚", pivot="Left"), label("label_fashion", "190,116,-1", 15, 50, pivot="Left"),
            label("label（name）", "-120,92,-1", 15, 50, colour="#A0E0FFFF", pivot="Left"),
            obj("idol", "150,92,0", texture("TitleTex", "0,0,0", "40,20,1", 51, active=False) + texture("StarTex", "44,0,0", "40,20,1", 51, active=False)),
            P.text(Q + "Panel0/info/", "capHome", "-260,60,-1", 15, 50, "Home town", "家乡", pivot="Left"), inp("Input_HomeTown", "-60,60,0", 200, 28, 50, pid + "Home", 12),
            obj("sign", "-120,26,0", P.text(Q + "Panel0/info/sign/", "cap", "-140,0,-1", 15, 50, "Signature", "签名", pivot="Left") + inp("Input_Sign", "60,0,0", 320, 28, 50, pid + "Sign", 40)),
            toggle("cb_title", "150,60,0", 52, pid, "OnClkShowTitle", pid + "TitleMark"), P.text(Q + "Panel0/info/", "capShowTitle", "166,60,-1", 13, 52, "Titles", "称号", pivot="Left"),
            toggle("cb_guildName", "230,60,0", 52, pid, "OnClkShowGuildName", pid + "GuildMark"), P.text(Q + "Panel0/info/", "capShowGuild", "246,60,-1", 13, 52, "Guild", "公会", pivot="Left"),
            obj("crossServerName", "-120,-4,0", label("name", "0,0,-1", 14, 51, colour="#FFD24AFF", pivot="Left"), active=False),
            P.button(Q + "Panel0/info/", "Btn_ChangeHead", "-200,90,0", 100, 28, "Add photo", "添加照片", "#3A3F7AFF", 52, pid, "OnClkPhotoEdit", active=False),
            obj("distance", "120,140,0", label("txt", "0,0,-1", 14, 51, pivot="Left"), active=False)])),
        obj("praise", "220,140,0", f'<UIBoxCollider center="0,0,0" size="90,32,1" fitWidget="false" />{message(pid, "OnClkPrise")}'
            + sprite("bg", "-26,0,0", "24,24,1", "#FFFFFFFF", 52, atlas=A, sprite_name="dianzan2") + label("txt", "0,0,-1", 15, 53, pivot="Left") + obj("effect", "0,0,0", sprite("spark", "0,20,-1", "12,12,1", "#FFFFFFFF", 54))),
        obj("exp", "-120,-10,0", sprite("bar", "-130,0,0", "1,12,1", "#6EE08CFF", 52) + label("txt", "10,0,-1", 13, 53, pivot="Left")),
        obj("other", "0,-40,0", P.text(Q + "Panel0/other/", "hint", "0,0,-1", 13, 52, "Tap a field to change it", "点击内容即可修改", "#C8C8FFFF"), active=False),
        album("album", "0,-100,0", pid), album("other_album", "0,-100,0", pid)])
    pl = lambda name, pos: obj(name, pos, f'<UIBoxCollider center="0,0,0" size="150,28,1" fitWidget="false" /><UIPopupList textLabel="@{pid}{name}{pos[0]}" atlasPath="{W}" backgroundSprite="row" width="150" fontSize="15" textColor="#FFFFFFFF" backgroundColor="#2A2E5AFF" />'
                                        + sprite("bg", "0,0,1", "150,28,1", "#2A2E5AFF", 50) + obj("Label", "0,0,-1", f'<UILabel text="" color="#FFFFFFFF" depth="52" />', scale="15,15,1", oid=f"{pid}{name}{pos[0]}"))
    p1 = obj("card", "0,0,0", "".join([
        obj("item1", "0,160,0", P.text(Q + "Panel1/card/item1/", "cap", "-240,0,-1", 15, 50, "Looking for", "交友意向", pivot="Left") + pl("popup", "1,0,0")),
        obj("item2", "0,110,0", P.text(Q + "Panel1/card/item2/", "cap", "-240,0,-1", 15, 50, "Online", "在线时间", pivot="Left") + pl("popup", "2,0,0") + pl("popup2", "3,0,0").replace('position="3,0,0"', 'position="160,0,0"')),
        obj("item3", "0,60,0", P.text(Q + "Panel1/card/item3/", "cap", "-240,0,-1", 15, 50, "Hobbies", "爱好", pivot="Left") + pl("popup", "4,0,0") + pl("popup2", "5,0,0").replace('position="5,0,0"', 'position="160,0,0"')),
        obj("item4", "0,10,0", P.text(Q + "Panel1/card/item4/", "cap", "-240,0,-1", 15, 50, "Tags", "标签", pivot="Left")
            + obj("value", "-100,0,-1", f'<UIBoxCollider center="120,0,0" size="300,28,1" fitWidget="false" />{message(pid, "OnTagClk")}<UILabel text="" color="#FFFFFFFF" depth="52" pivot="Left" />', scale="15,15,1")),
        P.button(Q + "Panel1/card/", "btn_more", "0,-60,0", 140, 32, "Find friends", "寻找好友", "#3A3F7AFF", 52, pid, "OnClkSearchFriend")]))
    p2 = obj("record", "0,0,0", obj("listRoot", "0,0,0", history_rows(10, -250, 170, 500))
             + P.button(Q + "Panel2/record/", "btn_more", "200,-170,0", 100, 30, "Diary", "日记", "#3A3F7AFF", 52, pid, "OnClkNextPage"))
    p4 = obj("wndProfile", "0,0,0", P.text(Q + "Panel4/wndProfile/", "cap", "-250,150,-1", 15, 50, "About me", "自我介绍", pivot="Left")
             + inp("Input_Description", "0,110,0", 500, 40, 50, pid + "Desc", 80))
    for n, body in enumerate([p0, p1, p2, "", p4]):
        panels += obj(f"Panel{n}", "0,0,0", body, active=n == 0)
    buttons = ""
    for i, (name, fn, en, cn, act) in enumerate([("Btn_Focus", "OnClkFocus", "", "", True), ("Btn_Follow", "OnClkFollow", "", "", False), ("Btn_Gift", "OnClkGift", "", "", True),
                                                 ("Btn_FamilyPing", "OnClkPing", "", "", True), ("Btn_lahei", "OnClkAddBlack", "Black list", "拉黑", True)]):
        inner = label("label_StarSign", "0,0,-1", 15, 64)
        if name == "Btn_Focus":
            inner += sprite("Sprite (attentionButton)", "-38,0,-0.5", "16,16,1", "#FFFFFFFF", 62, atlas=A, sprite_name="dianzan2")
        buttons += P.button(R + "ButtonAnchor/", name, f"{-220 + 108 * i},-270,0", 100, 34, en, cn, "#E0488BFF", 61, pid, fn, inner, act)
    show_model = obj("showModel", "-410,-230,0", obj("Btn", "0,0,0", f'<UIBoxCollider center="0,0,0" size="120,30,1" fitWidget="false" />{message(pid, "ChangeShowModel")}'
                                     + sprite("bg", "0,0,0.5", "120,30,1", "#3A3F7AFF", 60))
                     + sprite("img", "-46,0,-1", "20,20,1", "#FFFFFFFF", 62, atlas=A, sprite_name="ziji") + label("lab", "-30,0,-1", 14, 62, pivot="Left"))
    root = obj("root", "0,0,0", obj("root", "0,0,0", tabs + panels)
               + P.button(R, "editBtn", "220,-225,0", 100, 34, "Edit", "编辑", "#E8609AFF", 60, pid, "OnClkEdit")
               + P.button(R, "saveBtn", "220,-225,0", 100, 34, "Save", "保存", "#E8609AFF", 60, pid, "OnClkSave", active=False)
               + obj("ButtonAnchor", "0,0,0", buttons, active=False) + show_model)
    chooser = obj("XXPanel", "0,0,-5", sprite("bg", "0,0,1", "300,200,1", "#1C2050F8", 70)
                  + P.button(at + "XXPanel/", "camera", "0,50,0", 200, 40, "Camera", "拍照", "#E8609AFF", 71, pid, "OnClkPhotoDeviceCamera")
                  + P.button(at + "XXPanel/", "album", "0,0,0", 200, 40, "Gallery", "相册", "#3A3F7AFF", 71, pid, "OnClkPhotoDevicePhotoLib")
                  + P.button(at + "XXPanel/", "cancel", "0,-50,0", 200, 40, "Cancel", "取消", "#4A4A7AFF", 71, pid, "OnClkCanclePhotoDevice"), active=False)
    bg = popup_shade(1, "0,0,8", extra=message(pid, "OnBGClicked"), name="bgClick") if standalone else ""
    return bg + sprite("panelBg", "0,0,6", "600,620,1", "#101430FF", 20) + obj("panel0", "0,0,0", obj("wndRoot", "0,0,0", obj("anchor", "0,0,0", root))) + chooser


for rel, root_name, cls, guid, comment in (("ui/prefab/card/WndNewCard", "Wnd_NewCard", "ScenePersonalWndNewCard", "card-new", "own card read-only"),
                                           ("ui/prefab/card/WndNew2Card", "Wnd_New2Card", "ScenePersonalWndNewCard2", "card-new2", "own card editable")):
    P = Page(rel, guid)
    # A little smaller and further right than the stand-alone card, so that it ends right of the display model.
    panel = obj("editCardNew", "210,0,0", "<uiNewCardWndEdit />" + new_panel(P, "SubWnd_Main/editCardNew/", "panel", False), scale="0.9,0.9,1", oid="panel")
    write(rel, f'<Object name="{root_name}" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><{cls} />'
          + obj("SubWnd_Main", "0,0,0", obj("PanelShared", "0,0,0", shared_buttons(P, "SubWnd_Main/", "page", True)) + panel + password_box())
          + PHOTO_EDIT.replace('id="edit"', 'id="photoEdit"').replace("@edit", "@photoEdit").replace('<Object name="SubWnd_EditPhoto" id="photoEdit">', '<Object name="SubWnd_EditPhoto" id="photoEdit" active="false">')
          + PHOTO_VIEW.replace('id="view"', 'id="photoView"').replace("@view", "@photoView")
          + "</Object>", f"The combined-panel card page (571, {comment}).")

S = Page("ui/prefab/card/WndSubViewCard", "card-subview")
write("ui/prefab/card/WndSubViewCard",
      '<Object name="Wnd_SubViewCard" id="panel" layer="ui" position="180,0,-30"><UIPanel depth="50" /><uiNewCardWndEdit />' + new_panel(S, "", "panel", True) + "</Object>",
      "The stand-alone card over rooms and chat (90): the combined panel; a tap beside it closes it.")

# ---- the star-sign picker (76) ----

K = Page("ui/prefab/card/WndConstellation", "card-constellation")
SIGNS_EN = ["", "Aries", "Taurus", "Gemini", "Cancer", "Leo", "Virgo", "Libra", "Scorpio", "Sagittarius", "Capricorn", "Aquarius", "Pisces"]
SIGNS_CN = ["", "白羊座", "金牛座", "双子座", "巨蟹座", "狮子座", "处女座", "天秤座", "天蝎座", "射手座", "摩羯座", "水瓶座", "双鱼座"]
stars = ""
for n in range(1, 13):
    x, y = -225 + 90 * ((n - 1) % 6), 60 - 110 * ((n - 1) // 6)
    stars += obj(f"star{n}", f"{x},{y},0", f'<UIBoxCollider center="0,0,0" size="80,90,1" fitWidget="false" />{message("page", "OnStarSignChanged", sender=True)}'
                 + sprite("bg", "0,0,0.5", "80,90,1", "#262A60FF", 41) + sprite("icon", "0,12,0", "40,40,1", "#FFFFFFFF", 42, atlas=A, sprite_name=f"star{n}")
                 + label("Label", "0,-28,-1", 13, 43))
    TEXTS[K.path][1].append((f"uiRootMin/star{n}/Label", SIGNS_EN[n], SIGNS_CN[n]))
write("ui/prefab/card/WndConstellation",
      '<Object name="Constellation" id="page" layer="ui" position="0,0,-40"><UIPanel depth="40" /><uiConstellation />'
      + sprite("mask", "0,0,6", "960,640,1", "#00000090", 1, extra="<UIBoxCollider />") + sprite("bg", "0,0,5", "600,340,1", "#1C2050FF", 2)
      + obj("uiRootMin", "0,0,0", K.text("uiRootMin/", "caption", "0,140,-1", 22, 44, "Choose your star sign", "选择星座") + stars
            + K.button("uiRootMin/", "btn_close", "0,-140,0", 130, 40, "Close", "关闭", "#4A4A7AFF", 41, "page", "OnClkHideStarSign")) + "</Object>",
      "The star-sign picker (76): twelve star buttons named after their sign.")

# ---- the page text blocks ----

for lang, k in (("EN", 1), ("CN_SIMPLIFIED", 2)):
    out = []
    for path, (guid, rows) in TEXTS.items():
        rows = [r for r in rows if r[1]]
        if not rows:
            continue
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{r[0]}" text="{r[k]}" />' for r in rows]
        out.append('  </page>')
    with open(f"/tmp/card-textUI-{lang}.xml", "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
