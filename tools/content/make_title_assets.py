#!/usr/bin/env python3
"""Writes the title table, the title page (79) with its rows, the diary (195) and its visibility
window (205), the photo viewer and crop sub-windows with their sample host and the album strip,
the title animations, the atlas, icons, title images and sample pictures, and prints the page text
blocks for both languages to /tmp/titles-textUI-<lang>.xml."""
import os

import math

from contentkit import label, message, picture, prefab, smoothed, sprite, texture, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_title_assets.py."
A = "ui/UICard/titles"
TEXTS = {}


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target, fn, inner=""):
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
                f'<UIButton clickSound="midi/orvane-button01" />{message(target, fn)}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth)}{caption}{inner}</Object>')


# ---- atlas, icons, title images, sample pictures ----

SPRITES = [("ch1", (120, 200, 255)), ("ch2", (255, 200, 80)), ("ch3", (255, 110, 170)), ("adornBtn", (80, 190, 120)),
           ("debusBtn", (230, 120, 80)), ("notobtainBtn", (150, 150, 150)), ("back", (16, 16, 26)), ("right", (90, 230, 120)),
           ("lock", (200, 200, 210)), ("select", (255, 230, 90)), ("outdate", (200, 60, 60)), ("point", (255, 120, 180))]
# The slot plate is near black inside a blue rim: the names are drawn in the page's fixed blue, which reads on
# that dark and not on a dark blue.
BACK_RIM = (80, 88, 160)


def atlas_pixel(x, y):
    name, colour = SPRITES[x // 8]
    rim = name == "back" and (x % 8 in (0, 7) or y in (0, 7))
    return (*(BACK_RIM if rim else colour), 255)


picture(A + ".png", 8 * len(SPRITES), 8, atlas_pixel)
with open(os.path.join(ROOT, A + ".atlas"), "w", encoding="utf-8") as f:
    f.write("# The title page's frames, buttons and marks; made by tools/content/make_title_assets.py\ntexture titles.png\n"
            + "".join(f"sprite {i * 8} 0 8 8 2 2 2 2 {n}\n" for i, (n, _) in enumerate(SPRITES)))

GRADES = {1: (120, 200, 255), 2: (255, 200, 80), 3: (255, 110, 170)}
for g, c in GRADES.items():
    picture(f"ui/chenghaoICON/cht0{g}.png", 48, 48, lambda x, y, c=c: (*c, 255) if (x - 24) ** 2 + (y - 24) ** 2 < 400 else (0, 0, 0, 0))

# id, grade, colour, animated; the own picture is the grade's up to grade 3
TITLES = [(0, 1, (90, 90, 110), False), (12, 2, (255, 190, 60), True), (3, 1, (110, 190, 255), True), (5, 5, (160, 120, 255), True),
          (7, 3, (255, 100, 160), False), (9, 2, (90, 220, 160), True), (15, 3, (240, 240, 120), False), (31010, 5, (255, 210, 60), False)]
# The ladder champion's own picture, one the ranking pictures draw at the localised path.
PICTURES = {31010: 4}
BABY = [(101, 1, (255, 170, 200)), (102, 2, (170, 220, 255))]


def banner(c):
    return lambda x, y: (*c, 255) if 2 <= y < 20 and 2 <= x < 82 else ((255, 255, 255, 255) if y in (0, 1, 20, 21) else (0, 0, 0, 0))


def no_title(c):
    """The "no title" choice's plate: the grey banner struck through, the sign of none."""
    plain = banner(c)

    def pixel(x, y):
        if 2 <= y < 20 and 30 <= x < 54 and abs((x - 30) * 18 / 24 - (19 - y)) < 1.6:
            return (230, 230, 240, 255)
        return plain(x, y)
    return pixel


# Title images are read at the current language's path; the "no title" choice's plate shows only in the title list,
# as a head shows a title above 0 alone.
for lang in ("EN", "CN_SIMPLIFIED"):
    for tid, g, c, _ in TITLES:
        picture(f"Localization/{lang}/ui/chenghao/title{tid}.png", 84, 22, banner(c) if tid else no_title(c))
    for tid, g, c in BABY:
        picture(f"Localization/{lang}/ui/chenghao/baby{tid}.png", 84, 22, banner(c))


def photo(rel, w, h, a, b):
    picture(rel, w, h, lambda x, y: (a[0] + (b[0] - a[0]) * y // h, a[1] + (b[1] - a[1]) * x // w, a[2], 255)
        if (x // 80 + y // 80) % 2 == 0 else (b[0], b[1], (a[2] + b[2]) // 2, 255))


photo("Texture/samplePhotos/portrait.png", 480, 640, (240, 120, 160), (80, 60, 200))
photo("Texture/samplePhotos/landscape.png", 640, 480, (80, 200, 160), (40, 80, 200))
photo("Texture/samplePhotos/square.png", 640, 640, (250, 200, 90), (200, 90, 60))

# ---- the title table ----

rows = "".join(f'    <title id="{tid}" level="{g}" midi="{"midi/orvane-button01" if anim else ""}" '
               f'effect="{f"ui/prefab/titles/TitleAnim{tid}" if anim else ""}" texture="ui/chenghao/title{tid}" '
               f'titleParticleID="" specificTitleTexID="{PICTURES.get(tid, g if g <= 3 else -1)}" />\n' for tid, g, c, anim in TITLES)
# The babies' titles (id, level, picture) show the badges the baby generator draws under "Texture/babyTitle/".
BABY_TITLES = [(0, 0, 0), (101, 1, 1), (102, 2, 2), (103, 2, 3), (105, 3, 5)]
baby = "".join(f'    <title id="{tid}" level="{g}" midi="" effect="" texture="Texture/babyTitle/title{pic}" titleParticleID="" specificTitleTexID="-1" />\n'
               for tid, g, pic in BABY_TITLES)
table = (f'<titleCfg effectLeng="2.5" titleWidth="84" titleHeight="22" posInScreen="45" desToDanceTag="30" desToWaitTag="0.1">\n'
         f'  <player>\n{rows}  </player>\n  <baby>\n{baby}  </baby>\n</titleCfg>\n')
for lang in ("EN", "CN_SIMPLIFIED"):
    with open(os.path.join(ROOT, f"Localization/{lang}/text/titleCfg.xml"), "w", encoding="utf-8") as f:
        f.write(table)

for tid, g, c, anim in TITLES:
    if anim:
        colour = "#{:02X}{:02X}{:02X}E0".format(*c)
        prefab(MAKER, f"ui/prefab/titles/TitleAnim{tid}", f"The arrival animation of title {tid}.", f'<Object name="TitleAnim{tid}" layer="ui"><UIPanel depth="90" />'
              f'{sprite("band", "0,120,0", "960,90,1", colour, 1)}'
              f'<Object name="pic" position="0,120,-1" scale="252,66,1"><UITexture texturePath="Localization/EN/ui/chenghao/title{tid}" depth="3" /></Object></Object>')

# ---- the title page (79) and its row ----

P = Page("ui/prefab/card/WndTitleList", "card-title-list")
pp = "TitleMenu/leftPanel/peidaiPanel/"
# Wide enough for the longest title name at the worn size, with a margin on both sides.
SLOT_STEP, SLOT_W = 192, 188
slots = ""
for k in range(3):
    x = -SLOT_STEP + SLOT_STEP * k
    slots += (f'<Object name="titleItem{k}" position="{x},0,0"><UIBoxCollider center="0,0,0" size="{SLOT_W},70,1" fitWidget="false" />'
              f'{message("row", "OnClickTitleItem", sender=True)}'
              f'{sprite("back", "0,0,1", f"{SLOT_W},70,1", "#FFFFFFFF", 10, atlas=A, sprite_name="back", sliced=True)}'
              f'{sprite("select", "0,0,0.5", f"{SLOT_W + 6},76,1", "#FFFFFFA0", 9, atlas=A, sprite_name="select", active=False)}'
              f'<Object name="icon" position="0,10,0" scale="120,30,1"><UITexture depth="12" /></Object>'
              f'{label("txt", "0,-20,-1", 20, 13)}'
              f'{sprite("right", f"{SLOT_W // 2 - 14},22,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="right", active=False)}'
              f'{sprite("outdate", f"{14 - SLOT_W // 2},22,-1", "16,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="outdate", active=False)}'
              f'{sprite("lock", f"{SLOT_W // 2 - 10},6,-1", "14,16,1", "#FFFFFFFF", 14, atlas=A, sprite_name="lock", active=False)}</Object>')
prefab(MAKER, "ui/prefab/card/TitleRow", "One row of the title page: three title slots.", f'<Object name="TitleRow" id="row" layer="ui"><KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><uiTitleCell /><uiTitelCellGroup />'
      f'<Object name="content" position="0,-42,0">{slots}</Object></Object>')

info = (f'<Object name="peidaiPanel" position="0,0,0" active="false">'
        f'{sprite("bg", "0,0,2", "300,480,1", "#1C2050F0", 20)}'
        f'<Object name="Title">{P.text(pp + "Title/", "title_desc_1", "0,190,-1", 24, 23, "", "")}</Object>'
        f'<Object name="chenghaoPic" position="0,110,0"><Object name="chenghao001">'
        f'{sprite("bg001", "0,0,0.5", "90,90,1", "#FFFFFFFF", 21, atlas=A, sprite_name="ch1")}'
        f'<Object name="pic001" position="0,0,-0.5" scale="64,64,1"><UITexture depth="22" /></Object></Object></Object>'
        f'{label("titletxt", "0,20,-1", 17, 23)}{label("title_desc_1", "0,-60,-1", 15, 23, colour="#C8C8FFFF")}'
        f'<Object name="btn" position="0,-190,0"><UIBoxCollider center="0,0,0" size="160,50,1" fitWidget="false" />{message("page", "OnClickWearButton")}'
        f'{sprite("btn", "0,0,0.5", "160,50,1", "#FFFFFFFF", 24, atlas=A, sprite_name="adornBtn")}'
        f'<Object name="adornBtn">{P.text(pp + "btn/adornBtn/", "Label", "0,0,-1", 18, 26, "Wear", "佩戴")}</Object>'
        f'<Object name="debusBtn" active="false">{P.text(pp + "btn/debusBtn/", "Label", "0,0,-1", 18, 26, "Take off", "卸下")}</Object>'
        f'<Object name="notobtainBtn" active="false">{P.text(pp + "btn/notobtainBtn/", "Label", "0,0,-1", 18, 26, "Not won", "未获得")}</Object>'
        f'</Object></Object>')
prefab(MAKER, "ui/prefab/card/WndTitleList", "The title selection page (79).", f'<Object name="TileList" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><uiTitleSeletect />'
      f'{sprite("bg", "0,0,5", "960,640,1", "#101430F0", 1)}'
      f'<Object name="caption" position="-140,285,-1">{P.text("caption/", "Label", "0,0,0", 26, 8, "Titles", "称号")}</Object>'
      f'<Object name="TitleMenu"><Object name="leftPanel" position="310,-10,0">{info}</Object></Object>'
      f'<Object name="ItemList" position="-160,0,0"><Object name="ItemDMViewList" position="-230,240,0">'
      f'<UIPanel depth="32" clipping="HardClip" clipRange="230,-250,{3 * SLOT_STEP},500" /><KxListView m_childPath="ui/prefab/card/TitleRow" /></Object></Object>'
      + P.button("", "btn_info", "-310,285,0", 110, 40, "Details", "详情", "#3A3F7AFF", 40, "page", "OnHideInformationWnd")
      + P.button("", "btn_close", "420,285,0", 90, 40, "Close", "关闭", "#4A4A7AFF", 40, "page", "OnCloseTitleList")
      + '</Object>')

# ---- the diary (195), its row and the visibility window (205) ----

# The diary's three pictures, read at the current language's path: the logo plate in its corner, the
# gear on the privacy button and the open book beside its caption.
def logo(x, y):
    if not ((x - 60) / 58) ** 2 + ((y - 25) / 23) ** 2 < 1:
        return None
    # A white note on the pink-to-violet plate: its head, stem and flag.
    if (x - 52) ** 2 + (y - 33) ** 2 < 36 or 56 <= x < 59 and 12 <= y < 33 or 56 <= x < 68 and 12 <= y < 16:
        return (255, 255, 255)
    return (int(224 - 80 * x / 120), int(72 + y), int(139 + 90 * x / 120))


def gear(x, y):
    r, a = math.hypot(x - 14, y - 14), math.atan2(y - 14, x - 14)
    outer = 12.5 if math.cos(8 * a) > 0.2 else 10
    return (230, 232, 255) if 4.5 < r < outer else None


def book(x, y):
    if 23 <= x < 25:
        return (120, 60, 40) if 8 <= y < 42 else None
    if not (8 <= y < 40 and 4 <= x < 44):
        return None
    page = x - 4 if x < 24 else 43 - x
    return (70, 70, 110) if int(y) in (16, 22, 28) and 4 < page < 17 else (250, 244, 225)


for lang in ("EN", "CN_SIMPLIFIED"):
    picture(f"Localization/{lang}/Texture/dynamicImage/login/logoBg.png", 120, 50, smoothed(logo))
    picture(f"Localization/{lang}/ui/Moduletitle/shezhi.png", 28, 28, smoothed(gear))
    picture(f"Localization/{lang}/ui/avatar/title.png", 48, 48, smoothed(book))

D = Page("ui/prefab/card/WndDiary", "card-diary")
tabs = ""
for i, (name, en, cn) in enumerate([("btn_all", "All", "全部"), ("btn_dance", "Dance", "舞蹈"), ("btn_cloth", "Clothes", "服饰"),
                                     ("btn_social", "Social", "社交"), ("btn_other", "Other", "其他")]):
    tabs += (f'<Object name="{name}" position="{-300 + 130 * i},0,0"><UIBoxCollider center="0,0,0" size="120,40,1" fitWidget="false" />'
             f'{sprite("active", "0,0,0.5", "120,40,1", "#E0488BFF", 12, active=False)}'
             f'{sprite("disactive", "0,0,0.5", "120,40,1", "#3A3F7AFF", 12)}'
             f'{D.text("uiRootMin/pageGroup/" + name + "/", "Label", "0,0,-1", 16, 14, en, cn)}</Object>')
prefab(MAKER, "ui/prefab/card/DiaryRow", "One development history row: its time and text.", f'<Object name="DiaryRow" layer="ui"><KxListViewItem m_ActiveLength="56" m_DisactiveLength="56" /><uiDevelopHistroyItem />'
      f'{sprite("bg", "0,-28,1", "760,50,1", "#262A60FF", 10)}'
      f'{label("time", "-360,-28,-1", 16, 12, pivot="Left")}{label("desc", "-130,-28,-1", 16, 12, pivot="Left")}</Object>')
prefab(MAKER, "ui/prefab/card/WndDiary", "The diary window (195).", f'<Object name="Wnd_Diary" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><uiDiary />'
      f'{sprite("bg", "0,0,5", "960,640,1", "#101430F0", 1)}'
      f'<Object name="uiRootBoth"><Object name="title" position="-300,285,0" scale="44,44,1"><UITexture depth="6" /></Object>'
      f'{D.text("uiRootBoth/", "caption", "-220,285,-1", 26, 8, "Diary", "成长日记")}</Object>'
      f'<Object name="uiRootMin"><Object name="logo" position="380,-270,0"><Object name="pic" scale="120,50,1"><UITexture depth="6" /></Object></Object>'
      f'<Object name="pageGroup" position="0,220,0"><ItemPageGroup />{tabs}</Object>'
      f'<Object name="btn_set" position="300,285,0"><UIBoxCollider center="0,0,0" size="110,40,1" fitWidget="false" />{message("page", "OnClkDiarySet")}'
      f'<Object name="bg" position="-40,0,0" scale="28,28,1"><UITexture depth="12" /></Object>'
      f'{sprite("face", "0,0,0.5", "110,40,1", "#3A3F7AFF", 11)}{D.text("uiRootMin/btn_set/", "Label", "10,0,-1", 16, 13, "Privacy", "权限")}</Object>'
      + D.button("uiRootMin/", "btn_close", "420,285,0", 90, 40, "Close", "关闭", "#4A4A7AFF", 11, "page", "OnClkClose")
      + '</Object>'
      f'<Object name="listRoot" position="-380,180,0"><UIPanel depth="32" clipping="HardClip" clipRange="380,-210,780,420" />'
      f'<KxListView m_childPath="ui/prefab/card/DiaryRow" /></Object></Object>')

S = Page("ui/prefab/card/WndDiarySet", "card-diary-set")
choices = ""
for i, (name, fn, en, cn) in enumerate([("all", "OnClkAll", "Everyone", "所有人可见"), ("none", "OnClkNone", "Nobody", "仅自己可见"),
                                         ("onlyFriends", "OnClkOnlyFriends", "Friends only", "仅好友可见")]):
    choices += (f'<Object name="{name}" position="0,{80 - 60 * i},0"><UIBoxCollider center="0,0,0" size="300,50,1" fitWidget="false" />{message("page", fn)}'
                f'{sprite("bg", "0,0,0.5", "300,50,1", "#262A60FF", 41)}'
                f'{sprite("point0", "-120,0,0", "18,18,1", "#FFFFFF60", 42, atlas=A, sprite_name="point")}'
                f'{sprite("point1", "-120,0,-0.5", "18,18,1", "#FFFFFFFF", 43, atlas=A, sprite_name="point", active=False)}'
                f'{S.text("uiRootMin/" + name + "/", "Label", "10,0,-1", 18, 44, en, cn)}</Object>')
prefab(MAKER, "ui/prefab/card/WndDiarySet", "The diary's visibility window (205).", f'<Object name="Wnd_DiarySet" id="page" layer="ui" position="0,0,-40"><UIPanel depth="40" /><uiDiarySet />'
      f'{sprite("mask", "0,0,6", "960,640,1", "#00000090", 1, extra="<UIBoxCollider />")}{sprite("bg", "0,0,5", "400,340,1", "#1C2050FF", 2)}'
      f'<Object name="uiRootMin">{S.text("uiRootMin/", "caption", "0,140,-1", 22, 44, "Who may read the diary", "谁可以看日记")}{choices}'
      + S.button("uiRootMin/", "btn_ok", "-80,-120,0", 130, 44, "OK", "确定", "#E8609AFF", 41, "page", "OnConfirm")
      + S.button("uiRootMin/", "btn_close", "80,-120,0", 130, 44, "Cancel", "取消", "#4A4A7AFF", 41, "page", "OnClkClose")
      + '</Object></Object>')

# ---- the photo sub-windows, their sample host and the album strip ----

V = Page("ui/prefab/card/WndPhotoSample", "card-photo-sample")
viewer = (f'<Object name="SubWnd_ViewPhoto" id="view" active="false"><uiPhotoView />'
          f'<Object name="PhotoPanel" position="-160,0,0"><UIPanel depth="34" clipping="HardClip" clipRange="0,0,640,640" />'
          f'<Object name="Wnd">{texture("item_PhotoTarget0", "0,0,0", "640,640,1", 35)}{texture("item_PhotoTarget1", "640,0,0", "640,640,1", 35, active=False)}'
          f'{sprite("wait", "0,0,-1", "40,40,1", "#FFFFFFFF", 36, atlas=A, sprite_name="select", active=False)}</Object></Object>'
          f'<Object name="Panel"><Object name="anchorRight"><Object name="rootMin" position="320,0,0">'
          + V.button("SubWnd_ViewPhoto/Panel/anchorRight/rootMin/", "btn_AsHead", "0,80,0", 150, 46, "Set as head", "设为头像", "#E8609AFF", 40, "view", "OnClkSetAsHead")
          + V.button("SubWnd_ViewPhoto/Panel/anchorRight/rootMin/", "btn_Delete", "0,20,0", 150, 46, "Delete", "删除", "#A04060FF", 40, "view", "OnClkDelete")
          + V.button("SubWnd_ViewPhoto/Panel/anchorRight/rootMin/", "btn_Close", "0,-40,0", 150, 46, "Close", "关闭", "#4A4A7AFF", 40, "view", "OnClkCancel")
          + '</Object></Object></Object></Object>')
editor = (f'<Object name="SubWnd_EditPhoto" id="edit"><uiPhotoEdit /><Object name="Panel"><Object name="rootMin">'
          f'<Object name="item_PhotoTarget" position="-160,0,0" scale="640,640,1"><UITexture depth="35" /></Object>'
          f'<Object name="item_Select" position="-160,0,-1" scale="480,480,1"><UITexture texturePath="ui/UICard/selectFrame" depth="37" /></Object>'
          + V.text("SubWnd_EditPhoto/Panel/rootMin/", "caption", "320,200,-1", 22, 44, "Crop the photo", "裁剪照片")
          + V.button("SubWnd_EditPhoto/Panel/rootMin/", "btnOK", "320,60,0", 150, 46, "OK", "确定", "#E8609AFF", 40, "edit", "OnClkOK")
          + V.button("SubWnd_EditPhoto/Panel/rootMin/", "btnRechoose", "320,0,0", 150, 46, "Choose again", "重新选择", "#3A3F7AFF", 40, "edit", "OnClkRechoose")
          + V.button("SubWnd_EditPhoto/Panel/rootMin/", "btnCancel", "320,-60,0", 150, 46, "Cancel", "取消", "#4A4A7AFF", 40, "edit", "OnClkCancel")
          + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/card/WndPhotoSample", "The sample host of the photo viewer and crop window until the card page holds them.", f'<Object name="Wnd_PhotoSample" layer="ui" position="0,0,-20"><UIPanel depth="30" />'
      f'{sprite("bg", "0,0,5", "960,640,1", "#101430FF", 1)}{viewer}{editor}</Object>')

frame = lambda x, y: (255, 255, 255, 255) if min(x, y, 63 - x, 63 - y) < 3 else (255, 255, 255, 40)
picture("ui/UICard/selectFrame.png", 64, 64, frame)

# An album slot without a photo: a head and shoulders on the slot's plate inside a light frame.
ALBUM = "ui/UICard/album"


def no_photo(x, y):
    head = (x - 24) ** 2 + (y - 19) ** 2 < 49
    shoulders = y >= 30 and abs(x - 24) < (y - 24) * 1.2
    edge = min(x, y, 47 - x, 47 - y) < 2
    return (110, 116, 170, 255) if head or shoulders or edge else (38, 42, 96, 255)


picture(ALBUM + ".png", 48, 48, no_photo)
write_atlas(os.path.join(ROOT, ALBUM + ".atlas"), "The album strip's empty slot; " + MAKER, [(0, 0, 48, 48, 0, "nophoto")])

strip = "".join(f'<Object name="photo{k}" position="{-280 + 80 * k},0,0"><UIBoxCollider center="0,0,0" size="72,72,1" fitWidget="false" />'
                f'{sprite("Sprite0", "0,0,1", "72,72,1", "#FFFFFFFF", 10, atlas=ALBUM, sprite_name="nophoto")}{texture("btn_ShowPhoto", "0,0,0", "72,72,1", 11, active=False)}'
                f'{texture("itemWait", "0,0,-1", "24,24,1", 12, path="ui/personal/wait", active=False)}{sprite("btn_Submit0", "0,0,-1", "30,30,1", "#FFFFFFFF", 12, atlas=A, sprite_name="adornBtn", active=False)}</Object>'
                for k in range(8))
prefab(MAKER, "ui/prefab/card/AlbumStrip", "The card view panel's album strip: eight slots.", f'<Object name="AlbumStrip" layer="ui"><uiPhotoRoot />{strip}</Object>')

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
    with open(f"/tmp/titles-textUI-{lang}.xml", "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
