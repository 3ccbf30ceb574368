#!/usr/bin/env python3
"""Writes the package pages and the item windows under content/: the package and repeat package
pages with their grid rows and cells, the count chooser, the recycle balance, the renewal box, the
prop detail, the transformation cards, the item search with its tag buttons, their atlas and
pictures, and the click sound."""
import os
import shutil

import math

from contentkit import (ROOT, act, card_parts, currency_mark, dance_mat_parts, diamond_parts, disc_at, figure_parts, gift_parts, label, lift, obj, outlined,
                        oval_at, picture, pie_parts, plate_picture, polygon, popup_shade, ring_at, sprite, star_at, stroke, texture, ticket_parts, tint,
                        union, write)

A = "ui/package/package"
P = "ui/prefab/package/"

# Sprites of the package atlas: name -> (colour, border) drawn into a 16 x 16 cell; digits get their own pictures.
SPRITES = {
    "white": ((255, 255, 255), False), "frame": ((255, 255, 255), True),
    "itemBackground": ((58, 63, 122), True), "itemActive": ((255, 196, 74), True),
    "icon14": ((120, 200, 255), False), "iconsuo": ((110, 110, 120), False),
    "icon_diamond": ((90, 200, 255), False), "Gold": ((255, 210, 70), False),
    "goldIcon": ((255, 210, 70), False), "icon_gold": ((255, 200, 60), False), "icon_bangzuan": ((120, 240, 200), False),
    "icon03": ((255, 120, 190), False), "clothFragmentTag": ((200, 150, 255), False), "GXD": ((255, 150, 60), False),
    "tonggao": ((240, 120, 160), False), "biwushen50": ((250, 230, 120), False),
    "hzds": ((230, 120, 200), False), "xsz": ((200, 120, 230), False),
}
# The currency marks, drawn as the currencies' own icons.
CURRENCY = {"Gold": "coin", "goldIcon": "coin", "icon_gold": "coin", "icon_diamond": "diamond", "icon_bangzuan": "bound"}
DIGITS = ["01110", "10001", "10011", "10101", "11001", "10001", "01110"], ["00100", "01100", "00100", "00100", "00100", "00100", "01110"], \
    ["01110", "10001", "00001", "00010", "00100", "01000", "11111"], ["11110", "00001", "00001", "01110", "00001", "00001", "11110"], \
    ["00010", "00110", "01010", "10010", "11111", "00010", "00010"], ["11111", "10000", "11110", "00001", "00001", "10001", "01110"], \
    ["00110", "01000", "10000", "11110", "10001", "10001", "01110"], ["11111", "00001", "00010", "00100", "01000", "01000", "01000"], \
    ["01110", "10001", "10001", "01110", "10001", "10001", "01110"], ["01110", "10001", "10001", "01111", "00001", "00010", "01100"]


def atlas():
    names = list(SPRITES) + [f"up_{d}" for d in range(10)]
    cell, cols = 16, 8
    rows = (len(names) + cols - 1) // cols
    w, h = cell * cols, cell * rows
    marks = {name: currency_mark(kind, cell) for name, kind in CURRENCY.items()}

    def pixel(x, y):
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        name = names[i]
        if name.startswith("up_"):
            glyph = DIGITS[int(name[3:])]
            gx, gy = (lx - 3) // 2, (ly - 1) // 2
            on = 0 <= gx < 5 and 0 <= gy < 7 and glyph[gy][gx] == "1"
            return (255, 230, 90, 255) if on else (0, 0, 0, 0)
        if name in marks:
            return marks[name](lx, ly)
        colour, border = SPRITES[name]
        edge = border and (lx < 3 or ly < 3 or lx > 12 or ly > 12)
        c = tuple(min(255, v + 60) for v in colour) if edge else colour
        return c + (255,)
    picture("ui/package/package.png", w, h, pixel)
    lines = ["# The package windows' sprites. Made by tools/content/make_package_assets.py.", "texture package.png"]
    for i, name in enumerate(names):
        x, y = (i % cols) * cell, (i // cols) * cell
        b = 4 if SPRITES.get(name, (None, False))[1] else 0
        lines.append(f"sprite {x} {y} {cell} {cell} {b} {b} {b} {b} {name}")
    write("ui/package/package.atlas", "\n".join(lines) + "\n")


def rename_card_parts(colour, mark):
    """A rename card: a card of its colour, on it a white name tag ("tag", a label with a string hole and written
    lines) or a guild's pennant ("flag", a swallow-tailed flag on its pole), a yellow pencil writing across it."""
    card = polygon([(12, 10), (46, 10), (46, 54), (12, 54)])
    parts = outlined(card, colour) + [(polygon([(15, 13), (43, 13), (43, 16), (15, 16)]), tint(colour, 1.4))]
    ink = lift(colour, 0.45)
    if mark == "tag":
        tag = polygon([(16, 26), (22, 20), (42, 20), (42, 40), (22, 40), (16, 34)])
        parts += outlined(tag, (255, 252, 240)) + [(disc_at(21, 30, 1.8), ink)]
        parts += [(stroke([(26, y), (38, y)], 1.6), ink) for y in (27, 33)]
    else:
        parts += [(stroke([(18, 18), (18, 48)], 2), (120, 90, 60))]
        parts += outlined(polygon([(19, 18), (42, 18), (35, 25.5), (42, 33), (19, 33)]), (170, 90, 210))
        parts += [(star_at(27, 25.5, 4.5), (255, 230, 110))]
    pencil = polygon([(34, 56), (56, 34), (60, 38), (38, 60)])
    return parts + outlined(pencil, (250, 200, 60)) + outlined(polygon([(34, 56), (38, 60), (30, 62)]), (240, 210, 170)) + [
        (disc_at(31.5, 61, 1.4), (60, 50, 50)), (polygon([(54, 32), (58, 28), (62, 32), (58, 36)]), (240, 140, 150))]


def spotlight_parts():
    """The spotlight entrance: a stage lamp up at the left throwing a cone of warm light down onto a dancer stepping
    in, her pool of light on the floor, sparkles in the beam."""
    beam = polygon([(18, 14), (26, 10), (50, 52), (22, 56)])
    light = (255, 236, 150)
    lamp = union(polygon([(8, 8), (18, 3), (26, 12), (16, 18)]), disc_at(10, 8, 4))
    dancer = figure_parts({"head": (36, 25), "neck": (36, 31), "hip": (35, 42), "l_arm": [(30, 28), (26, 22)], "r_arm": [(41, 34), (45, 38)],
                           "l_leg": [(32, 48), (30, 54)], "r_leg": [(39, 47), (43, 52)]}, (230, 80, 140), skirt=True)
    return ([(oval_at(36, 54, 18, 5), (255, 224, 120)), (beam, tint(light, 1.2)), (lambda x, y: beam(x, y) and not polygon([(20, 16), (25, 13), (46, 51), (26, 54)])(x, y), light)]
            + outlined(lamp, (90, 90, 110)) + [(oval_at(23, 14, 3, 4.5), (255, 250, 220))] + dancer
            + [(star_at(x, y, r), (255, 255, 240)) for x, y, r in ((24, 30, 3), (46, 20, 2.5), (50, 42, 2.5))])


def rose_frame_parts():
    """The rose frame: a round photo frame of gold wound with red roses and their leaves, a faceless head and
    shoulders in the photo inside."""
    photo = disc_at(32, 32, 17)
    parts = [(photo, (250, 232, 236)), (lambda x, y: photo(x, y) and (disc_at(32, 28, 6.5)(x, y) or oval_at(32, 46, 12, 8)(x, y)), (200, 170, 190))]
    parts += outlined(ring_at(32, 32, 16.5, 21.5), (240, 200, 90))
    for k in range(8):
        a = k * math.pi / 4 + math.pi / 8
        lx, ly = 32 + 23 * math.cos(a + 0.3), 32 + 23 * math.sin(a + 0.3)
        parts += outlined(oval_at(lx, ly, 3.5, 2.2), (70, 160, 80), 1.0)
    for k in range(8):
        a = k * math.pi / 4
        cx, cy = 32 + 20 * math.cos(a), 32 + 20 * math.sin(a)
        parts += outlined(disc_at(cx, cy, 5), (220, 40, 70), 1.2)
        parts += [(lambda x, y, cx=cx, cy=cy: 1.4 <= math.hypot(x - cx, y - cy) <= 2.2, (150, 20, 50)), (disc_at(cx - 1.5, cy - 1.8, 1.2), (250, 120, 140))]
    return parts


def pictures():
    for name, (a, b) in {"shopBG": ((70, 50, 110), (140, 90, 170)), "tujianBG2": ((40, 90, 110), (90, 170, 190))}.items():
        picture(f"ui/personal/avatar/bg/{name}.png", 64, 32, lambda x, y, a=a, b=b: tuple(int(a[i] + (b[i] - a[i]) * y / 31) for i in range(3)) + (255,))
    def icon(path, colour):
        picture(path, 64, 64, lambda x, y: (colour + (255,)) if 6 <= x < 58 and 6 <= y < 58 else (0, 0, 0, 0))
    for path, colour in {"Texture/Props/80001.png": (90, 200, 120)}.items():
        if not os.path.exists(os.path.join(ROOT, path)):
            icon(path, colour)
    # The gifts, packs and boxes, the coupons and the dance mat, each drawn as the thing it is.
    for item, parts in {10006: card_parts((240, 190, 50), "TOP", arrow=True), 31001: gift_parts((230, 150, 60), (250, 230, 120)), 31002: gift_parts((90, 190, 110), (250, 150, 190)),
                        31003: gift_parts((220, 120, 180), (255, 240, 160), "question"), 31004: gift_parts((120, 90, 200), (250, 210, 110)),
                        31005: pie_parts((220, 160, 80), (200, 50, 80)), 31006: diamond_parts(32, 32, 44, (70, 130, 240)),
                        90001: dance_mat_parts((60, 180, 170)), 90002: gift_parts((240, 200, 90), (220, 70, 110), "star"),
                        42001: ticket_parts((240, 190, 50), "percent"), 43001: ticket_parts((240, 130, 60), "coin"),
                        43002: ticket_parts((220, 80, 60), "coins"), 6: rename_card_parts((120, 200, 230), "tag"),
                        9: rename_card_parts((110, 130, 220), "flag"), 61001: spotlight_parts(), 62001: rose_frame_parts()}.items():
        picture(f"Texture/Props/{item:05d}.png", 64, 64, plate_picture(parts))
    os.makedirs(os.path.join(ROOT, "midi"), exist_ok=True)
    shutil.copyfile(os.path.join(ROOT, "Midi", "ButtonClick.wav"), os.path.join(ROOT, "midi", "orvane-button01.wav"))


# ---- widgets ----

def btn(name, pos, w, h, text, handler, target="@wnd", colour="#5B4BA8FF", depth=20, active=True, inner="", sender=False):
    passing = ' passSender="true"' if sender else ""
    message = f'<UIButtonMessage target="{target}" functionName="{handler}"{passing} />' if handler else ""
    return (f'<Object name="{name}" position="{pos}"{act(active)}>'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{message}'
            f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True)}'
            f'{label("label", "0,0,-1", 15, depth + 2, text=text)}{inner}</Object>')


def page(path, comment, root_name, component, body, rid="wnd", panel=None):
    if panel is not None:
        component = f'<UIPanel depth="{panel}" />' + component
    write(P + path + ".prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- {comment} Made by tools/content/make_package_assets.py. -->
<Objects>
  <Object name="{root_name}" id="{rid}">
    {component}
    {body}
  </Object>
</Objects>
''')


# ---- the grid ----

def cell(i):
    x = -130 + 130 * i
    cid = f"cell{i}"
    menu = "".join(btn(n, f"0,{34 - 24 * k},-4", 96, 22, t, h, f"@{cid}", "#2B6A8AFF", 30)
                   for k, (n, t, h) in enumerate([("Btn_use", "Use", "OnClkPropCart"), ("Btn_detail", "Detail", "OnClickDetail"),
                                                  ("Btn_recycle", "Recycle", "OnClickRecycle"), ("Btn_shopcart", "Renew", "OnClkShopCart"),
                                                  ("Btn_compose", "Compose", "OnClkCompose")]))
    quality = "".join(sprite(f"q{q}", f"{-44 + 8 * q},56,-1", "8,6,1", c, 12, atlas=A)
                      for q, c in enumerate(["#B0B0B0FF", "#6AD46AFF", "#5AA8FFFF", "#C86AFFFF", "#FFB030FF"], 1))
    root = (sprite("Background", "0,0,0", "118,122,1", "#FFFFFFFF", 7, atlas=A, sprite_name="itemBackground", sliced=True)
            + texture("icon", "0,10,-1", "72,72,1", 9)
            + obj("Label_Fashion", "-40,44,-1", label("Label_FashionNunStatic", "0,0,0", 13, 12, colour="#FF9AD5FF", text="0"))
            + label("Label_Name", "0,-34,-1", 13, 12)
            + obj("Equiped", "38,44,-1", sprite("mark", "0,0,0", "18,12,1", "#4CD964FF", 12, atlas=A) + label("label_InBody", "0,-14,0", 10, 12), active=False)
            # The days left show in the code's magenta or red: a dark strip under them carries both.
            + sprite("dayPlate", "0,-50,-0.5", "104,16,1", "#14162EFF", 11, atlas=A)
            + label("Label_DayLeft", "0,-50,-1", 12, 12)
            + label("Label_Count", "38,-16,-1", 13, 12)
            + obj("quality", "0,0,0", quality)
            + obj("magic", "-35,85,0", texture("Jewel", "0,-60,-1", "20,20,1", 13, active=False)
                  + sprite("CanEmbed", "0,-60,-1", "14,14,1", "#8AE0FFFF", 13, atlas=A, active=False) + label("label", "12,-66,-1", 10, 14, active=False))
            + obj("CornerIconList", "0,0,-1", obj("NewTag", "40,-30,0", sprite("tag", "0,0,0", "24,12,1", "#FF3030FF", 13, atlas=A) + obj("1200", "0,0,0", ""), active=False))
            + obj("compose", "0,0,0", "", active=False)
            + obj("activeRoot", "0,0,-3", menu, active=False))
    return (f'<Object name="Btn{i}" id="{cid}" position="{x},-65,0">'
            f'<ScenePersonalPkgItem /><KxListViewSlideOptimize />'
            f'<UIBoxCollider center="0,0,0" size="120,124,1" fitWidget="false" />'
            f'<UIButtonMessage target="@{cid}" functionName="OnItemPress" />'
            f'{obj("itemUIRoot", "0,0,0", root)}</Object>')


def grid_row():
    write(P + "PkgRow.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- One row of the package grid: three cells, 130 units long. Made by tools/content/make_package_assets.py. -->
<Objects>
  <Object name="PkgRow" layer="ui">
    <KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" />
    <ScenePersonalPkgItemGroup />
    ''' + "\n    ".join(cell(i) for i in range(3)) + '''
  </Object>
</Objects>
''')


def package_page(repeat):
    name = "Wnd_MyRepeatPackage" if repeat else "Wnd_MyPackage"
    tabs = ["Clothes", "Ornaments"] if repeat else ["Clothes", "Ornaments", "Props", "Personal"]
    shared = "".join(obj(f"label{k + 1}", f"{-150 + 96 * k},0,0", f'<UIBoxCollider center="0,0,0" size="90,34,1" fitWidget="false" />'
                         + sprite("activeRoot", "0,0,0", "90,34,1", "#FFC44AFF", 14, atlas=A, sprite_name="frame", sliced=True, active=False)
                         + sprite("disRoot", "0,0,0", "90,34,1", "#4A4F86FF", 14, atlas=A, sprite_name="frame", sliced=True)
                         + label("text", "0,0,-1", 15, 16, text=t)) for k, t in enumerate(tabs))
    marks = "".join(obj(n, "0,0,0", "") for n in ["Head_Mark_Tool", "Head_Mark_Dress", "Head_Mark_Ornament"])
    column = "".join(btn(f"btn{k}", f"0,{150 - 46 * k},0", 84, 40, "", None, colour="#3A3F7AFF",
                         inner=sprite("active", "0,0,0.2", "88,44,1", "#FFC44AFF", 19, atlas=A, sprite_name="frame", sliced=True, active=False)) for k in range(7))
    def sort_tree(n):
        parts = []
        for k, (kind, text, handler) in enumerate([("quality", "Quality", "OnClikSortQuality"), ("time", "Time", "OnClikSortTime")]):
            parts.append(obj(kind, f"0,{36 * k},0", btn("press", "0,0,0", 100, 30, text, handler)
                             + sprite("up", "40,6,-1", "10,6,1", "#6AD46AFF", 26, atlas=A, active=False) + sprite("down", "40,-6,-1", "10,6,1", "#FF6A6AFF", 26, atlas=A, active=False)
                             + sprite("default", "40,0,-1", "10,4,1", "#FFFFFFFF", 26, atlas=A)))
        parts.append(btn("byDefault", "0,72,0", 100, 30, "Default", "OnClikSortDefualt"))
        return obj(n, "0,46,-2", "".join(parts), active=False)

    slots = "".join(obj(f"item{k}", f"{-100 + 40 * (k - 1)},0,0", f'<UIBoxCollider center="0,0,0" size="36,36,1" fitWidget="false" /><UIButtonMessage target="@SLOTS" functionName="OnClickItem" passSender="true" />'
                        + sprite("noAct", "0,0,0", "34,34,1", "#FFFFFFFF", 24, atlas=A, sprite_name="iconsuo") + sprite("act", "0,0,-0.1", "36,36,1", "#FFC44AFF", 25, atlas=A, sprite_name="frame", sliced=True, active=False)
                        + label("num", "0,0,-1", 14, 26, text=str(k), active=False)) for k in range(1, 7))
    left = (obj("myFashionRoot", "-300,230,0", label("caption", "0,0,0", 16, 20, colour="#FF9AD5FF", text="Fashion") + obj("fashion_star", "60,0,0", label("number", "0,0,0", 18, 20, colour="#FFE070FF", text="0")))
            + btn("Restore", "-400,230,0", 110, 34, "Restore", "OnClickRestore", active=False)
            + obj("Daojishi", "-380,190,0", label("day", "0,0,0", 14, 20, colour="#FFE070FF"))
            + btn("shareBtn", "-420,-280,0", 90, 34, "Share", "OnShareClick", inner=obj("root", "0,-24,0", label("ShareLabel", "0,0,0", 12, 22)), sender=True)
            + btn("btn_HideScene", "-310,-280,0", 100, 34, "", "OnClkEnableScene", inner=obj("root", "0,0,-1", label("btn", "0,0,0", 15, 23, text="Hide scene")))
            + btn("btnBackground", "-200,-280,0", 100, 34, "Backdrop", "OnClkChangeBackGround")
            + btn("btnShop", "-90,-280,0", 90, 34, "Shop", "OnClkToShop")
            + obj("Yulan", "-220,40,-2", texture("Background", "0,0,0", "160,160,1", 30, active=False) + texture("Head", "0,0,-0.5", "90,90,1", 31, active=False))
            + obj("Btn_Show", "-400,150,0", obj("root", "0,0,0", '<UIBoxCollider center="0,0,0" size="110,34,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnClickShow" />' + label("GotoShop", "0,0,-1", 14, 24, text="Dress-up") + sprite("Background", "-46,0,-0.5", "16,16,1", "#FFFFFFFF", 23, atlas=A, sprite_name="xsz")
                                                 + sprite("frame", "0,0,0.5", "110,34,1", "#5B4BA8FF", 20, atlas=A, sprite_name="frame", sliced=True)))
            + obj("MatchSave", "-400,100,0", '' + '<uiMatchSave />' + btn("toggle", "0,0,0", 110, 34, "Outfits", "OnClickMatch", "@SLOTS")
                  + obj("obj", "130,0,0", slots, active=False)).replace('<Object name="MatchSave"', '<Object name="MatchSave" id="SLOTS"')
            + obj("DressShow", "-260,-230,0", '' + '<uiDressShow />' + obj("UIRootMain", "0,0,0", obj("Anchor_R", "0,0,0", obj("UIRoot1", "0,0,0", obj("obj", "0,0,0", slots.replace("@SLOTS", "@DRESS")))))).replace('<Object name="DressShow"', '<Object name="DressShow" id="DRESS"'))
    if repeat:
        left += btn("btnRecover", "-400,50,0", 120, 34, "Give back", "OnRecoveClick")
    right = (texture("RecommendEquip", "-60,-200,0", "1,1,1", 1, active=False, extra=obj("button", "0,0,0", ""))
             + obj("btn_Sort", "60,-262,0", btn("open", "0,0,0", 100, 32, "Sort", "OnClikSortPack") + sort_tree("root") + sort_tree("rootEN")))
    confirm = obj("wnd_confirm", "0,0,-20", obj("uiRootMin", "0,0,0", sprite("bg", "0,0,0.5", "360,200,1", "#1E2240F0", 60, atlas=A, sprite_name="frame", sliced=True)
                  + obj("bgArea", "0,20,-1", "".join(label(f"Cost{i}", f"{-120 + 80 * i},0,0", 18, 62, colour="#FFE070FF", text="0") for i in range(4)))
                  + btn("ok", "-70,-60,-1", 100, 34, "OK", "OnClkConfirm", depth=62) + btn("cancel", "70,-60,-1", 100, 34, "Cancel", "OnClkCancel", depth=62)), active=False)
    detail = obj("wnd_Detail", "-220,-120,-10", '<DetailWnd />'
                 + obj("uiRootMin", "0,0,0", obj("bgArea", "0,0,0", sprite("bg", "0,0,0.5", "240,120,1", "#1E2240E0", 40, atlas=A, sprite_name="frame", sliced=True)
                                                   + texture("icon", "-80,0,-1", "64,64,1", 42) + label("appendMsg", "30,10,-1", 13, 42))
                       + btn("btn", "30,-36,-1", 80, 24, "Go", "OnConfirm", "@detailWnd", depth=43, active=False)
                       + btn("close", "100,44,-1", 24, 24, "x", "OnClickClose", "@detailWnd", depth=43)), active=False).replace('<Object name="wnd_Detail"', '<Object name="wnd_Detail" id="detailWnd"')
    body = (obj("Panel", "0,0,0", obj("Wnd_PkgRoot", "0,0,0", obj("anchorLT", "0,0,0", left) + obj("anchorRight", "0,0,0", right))
                # The display model stands left of x -20 under every window: the backdrop behind the grid begins right of it.
                + obj("uiRootBoth", "0,0,1", sprite("backdrop", "230,-30,2", "500,540,1", "#10142CC0", 1, atlas=A, sprite_name="frame", sliced=True)))
            + obj("anchorRight", "0,0,0", obj("PageGroup", "170,232,0", '<ItemPageGroup />' + obj("Shared", "0,0,0", shared) + marks)
                  + obj("PanelBtnList", "420,40,0", '<uiBtnList />' + column + obj("jiantou", "0,0,0", sprite("bg", "0,-90,0.5", "90,180,1", "#1E2240E0", 18, atlas=A, sprite_name="frame", sliced=True, active=False)
                                                                                 + obj("arrowup", "0,190,0", sprite("arrowlist", "0,0,0", "20,8,1", "#FFFFFFFF", 20, atlas=A, active=False))
                                                                                 + obj("arrowdown", "0,-170,0", sprite("arrowlist", "0,0,0", "20,8,1", "#FFFFFFFF", 20, atlas=A, active=False))))
                  + f'<Object name="PanelListView" position="170,215,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-195,400,390" />'
                    f'<KxListView m_childPath="{P}PkgRow" /><ScenePersonalPkgList /></Object>'
                  + obj("pageBtn", "170,-200,0", btn("prev", "-110,0,0", 60, 30, "&lt;", "PreviousPage", "@grid") + obj("page", "0,0,0", label("label", "0,0,0", 18, 20, text="1/1"))
                        + btn("next", "110,0,0", 60, 30, "&gt;", "NextPage", "@grid")))
            + confirm + detail)
    body = body.replace('<Object name="PanelListView"', '<Object name="PanelListView" id="grid"')
    what = "The repeat package: clothes owned more than once, two tabs, and giving a page back." if repeat else \
        "The package page beside the display model: tabs, categories, the nine-cell grid and the page's buttons."
    page(name, what, name, "<ScenePersonalWndMyPackage />", body)


# ---- the item windows ----

def popup_back(w, h, depth=40):
    return sprite("back", "0,0,1", f"{w},{h},1", "#1E2240FF", depth, atlas=A, sprite_name="frame", sliced=True)


def press(name, pos, text, handler):
    """A button that repeats while held: the press starts the hold, the release ends it."""
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="40,34,1" fitWidget="false" />'
            f'<UIButtonMessage target="@wnd" functionName="{handler}" trigger="OnPress" />'
            f'<UIButtonMessage target="@wnd" functionName="EndHold" trigger="OnRelease" />'
            f'{sprite("bg", "0,0,0.5", "40,34,1", "#5B4BA8FF", 52, atlas=A, sprite_name="frame", sliced=True)}{label("label", "0,0,-1", 15, 54, text=text)}</Object>')


def amount():
    payway = obj("paywayroot", "0,-26,0", btn("point1BT", "-50,0,-1", 90, 24, "Diamond", "OnClickChooseDIamond", depth=52)
                 + sprite("point1", "-90,0,-2", "8,8,1", "#FFE070FF", 55, atlas=A, active=False)
                 + btn("point2BT", "50,0,-1", 90, 24, "Bound", "OnClickChooseBangzuan", depth=52)
                 + sprite("point2", "10,0,-2", "8,8,1", "#FFE070FF", 55, atlas=A, active=False), active=False)
    buy = obj("buy", "0,0,0", label("label_UnitPrice", "-40,34,-1", 15, 52, colour="#FFE070FF", text="0")
              + sprite("goldIcon1", "-73,34,-2", "18,18,1", "#FFFFFFFF", 53, atlas=A, sprite_name="Gold")
              + label("label_Num", "40,34,-1", 15, 52, text="1") + label("label_TotalPrice", "100,34,-1", 15, 52, colour="#FFE070FF", text="0")
              + sprite("goldIcon2", "136,34,-2", "18,18,1", "#FFFFFFFF", 53, atlas=A, sprite_name="Gold") + payway)
    gift = obj("gift", "0,0,0", label("item_desc", "0,60,-1", 12, 52) + label("Label_notice", "0,-20,-1", 11, 52), active=False)
    inp = (f'<Object name="box3" position="0,-74,-1"><UIBoxCollider center="0,0,0" size="80,28,1" fitWidget="false" />'
           f'<UIInput label="@amountInput" validation="Digits" />{sprite("bg", "0,0,0.5", "80,28,1", "#303050FF", 51, atlas=A, sprite_name="frame", sliced=True)}'
           f'{label("Label", "0,0,-1", 14, 53, text="1").replace(chr(60) + "Object name=", chr(60) + "Object id=" + chr(34) + "amountInput" + chr(34) + " name=", 1)}</Object>')
    body = (obj("uiRootMin", "0,0,0", popup_back(380, 300, 50) + obj("Title", "0,120,-1", label("label", "0,0,0", 18, 52))
                + texture("icon", "-130,70,-1", "64,64,1", 52) + label("label_Name", "20,80,-1", 16, 52)
                + label("label_UseText", "20,40,-1", 14, 52, active=False) + buy + gift + inp
                + label("label_PropsCount", "-130,26,-1", 14, 52, colour="#FFE070FF", text="1")
                + press("reduceButton", "-60,-74,-1", "-", "Reduce") + press("addButton", "60,-74,-1", "+", "Increase")
                + btn("button_Max", "130,-74,-1", 60, 34, "Max", "OnClickIncreaseMax", depth=52)
                + btn("confirmButton", "0,-122,-1", 120, 34, "OK", "OnClickConfirm", depth=52))
            + obj("uiRootBoth", "0,0,2", btn("bgDark", "0,0,0", 960, 640, "", "OnClickClose", colour="#00000060", depth=45)))
    # Above the present windows (66, their rows 68) that open it for a prop's count, below the coupons (70) and boxes.
    page("WndAmount", "The quantity dialog: an amount inside the limits of buying, using, giving or recycling.", "WndAmount",
         "<uiChooseBuyUseNumBox /><AmountWnd />", body, panel=69)


def balance():
    def row(kind, body):
        return obj(kind, "0,0,0", label("txt", "0,60,-1", 16, 52) + obj("content", "0,0,0", obj("allnumber", "0,0,0", body)), active=kind == "balancetool")
    dress = (label("price", "-60,10,-1", 15, 52) + label("num03", "40,10,-1", 18, 52, colour="#FFE070FF", text="0")
             + sprite("goldIcon", "100,10,-1", "18,18,1", "#FFFFFFFF", 52, atlas=A, sprite_name="Gold"))
    tool = (label("danjia", "-60,24,-1", 14, 52) + label("num01", "40,24,-1", 15, 52, colour="#FFE070FF", text="0")
            + sprite("goldIcon", "100,24,-1", "18,18,1", "#FFFFFFFF", 52, atlas=A, sprite_name="Gold")
            + label("num", "-60,0,-1", 14, 52) + label("num02", "40,0,-1", 15, 52, text="0")
            + label("price", "-60,-24,-1", 14, 52) + label("num03", "40,-24,-1", 17, 52, colour="#FFE070FF", text="0")
            + sprite("goldIcon1", "100,-24,-1", "18,18,1", "#FFFFFFFF", 52, atlas=A, sprite_name="Gold"))
    body = obj("panel", "0,0,0", obj("uiRootMin", "0,0,0", popup_shade(40, "0,0,2") + popup_back(360, 240, 50) + row("balancedress", dress) + row("balancetool", tool)
                                     + btn("btnOK", "-70,-80,-1", 100, 34, "OK", "OnClkOK", depth=52)
                                     + btn("btnCancel", "70,-80,-1", 100, 34, "Cancel", "OnClkCancel", depth=52)))
    page("WndBlance", "The checkout: unit price, count and total of goods bought, exchanged or recycled.", "WndBlance", "<BalanceWnd />", body, panel=62)


def renew_box():
    info = (label("goods_name", "40,60,-1", 16, 72) + label("price", "-30,20,-1", 15, 72, text="Price") + sprite("icon", "0,20,-1", "18,18,1", "#FFFFFFFF", 72, atlas=A, sprite_name="Gold")
            + label("goods_price", "40,20,-1", 16, 72, colour="#FFE070FF")
            + obj("cost", "0,-20,-1", label("caption", "-30,0,0", 15, 72, text="Cost") + label("renew_cost", "40,0,0", 18, 72, colour="#FF9A4AFF")
                  + sprite("icon1", "0,0,0", "18,18,1", "#FFFFFFFF", 72, atlas=A, sprite_name="Gold"))
            + obj("rank", "0,-56,-1", label("caption", "-30,0,0", 14, 72, text="Fashion") + label("level", "40,0,0", 14, 72, colour="#FF9AD5FF", text="0")))
    body = obj("uiRootMin", "0,0,0", popup_shade(60, "0,0,2") + obj("uiRoot", "0,0,0", popup_back(440, 280, 70)
               + obj("content", "0,0,0", obj("Information", "40,0,0", info) + obj("Pic", "-140,10,0", texture("goods_icon", "0,0,-1", "90,90,1", 72)))
               + btn("ok", "-70,-100,-1", 100, 34, "OK", "OnConfirm", depth=72) + btn("cancel", "70,-100,-1", 100, 34, "Cancel", "OnCancel", depth=72)))
    page("Wnd_RenewBox", "The renewal box: the item, its price and the discounted cost.", "Wnd_RenewBox", "<uiRenewBox />", body, panel=64)


def props_detail():
    # The backdrop's own box alone takes the taps around the plate: they close the page.
    body = (obj("uiRootBoth", "0,0,2", obj("bg", "0,0,0", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("shade", "0,0,0", "960,640,1", "#00000080", 44, atlas=A)))
            + obj("uiRootMin", "0,0,0", obj("root", "0,0,0", popup_back(380, 220, 45)
                  + obj("PropName", "0,0,-1", obj("title", "40,60,0", label("BT", "0,0,0", 18, 48)) + obj("body", "40,10,0", label("appendMsg", "0,0,0", 14, 48))
                        + obj("pic", "-120,20,0", texture("icon", "0,0,0", "80,80,1", 48))))))
    page("WndPropsDetail", "The prop detail: name, description and icon.", "WndPropsDetail", "", body, panel=60)


def cards():
    boxes = "".join(f'<Object name="box{k}" id="box{k}" position="{-180 + 120 * (k - 1)},-60,0"><uiCardPreviewItemCell />'
                    f'<UIBoxCollider center="0,0,0" size="110,110,1" fitWidget="false" /><UIButtonMessage target="@box{k}" functionName="ClickItem" />'
                    + sprite("bg", "0,0,0.5", "110,110,1", "#3A3F7AFF", 47, atlas=A, sprite_name="frame", sliced=True) + texture("iconTexture", "0,10,0", "60,60,1", 48)
                    + label("count", "36,-20,-1", 13, 49, colour="#FFE070FF") + label("tex", "0,-42,-1", 13, 49) + "</Object>" for k in range(1, 5))
    write(P + "CardRow.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- One row of the transformation cards: four cards, 120 units long. Made by tools/content/make_package_assets.py. -->
<Objects>
  <Object name="CardRow" layer="ui">
    <KxListViewItem m_ActiveLength="120" m_DisactiveLength="120" />
    <uiCardPreviewGroup />
    ''' + boxes + '''
  </Object>
</Objects>
''')
    body = (obj("uiRootMin", "0,0,0", popup_shade(40, "0,0,2") + popup_back(520, 380, 45)
                + label("title", "0,160,-1", 18, 48, text="Transformation cards")
                + btn("btn_Close", "230,160,-1", 34, 30, "x", None, depth=48))
            + f'<Object name="CardList" position="0,140,0"><UIPanel depth="61" clipping="HardClip" clipRange="0,-130,500,260" /><KxListView m_childPath="{P}CardRow" /></Object>')
    page("WndBianShengCard", "The transformation cards the player owns, four to a row.", "WndBianShengCard", "", body, panel=60)


def search():
    write(P + "TagItem.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- One tag button of the item search, 96 units long. Made by tools/content/make_package_assets.py. -->
<Objects>
  <Object name="TagItem" id="tag" layer="ui">
    <KxListViewItem m_ActiveLength="96" m_DisactiveLength="96" />
    <uiTagItem />
    <Object name="press" position="48,0,0">
      <UIBoxCollider center="0,0,0" size="90,34,1" fitWidget="false" />
      <UIButtonMessage target="@tag" functionName="OnClickItem" />
    </Object>
    ''' + sprite("bg", "48,0,0.5", "90,34,1", "#3A3F7AFF", 52, atlas=A, sprite_name="frame", sliced=True) + label("title", "48,0,-1", 14, 54)
          + sprite("gou", "84,12,-1", "12,12,1", "#6AD46AFF", 55, atlas=A, active=False) + '''
  </Object>
</Objects>
''')
    rows = ""
    for r in range(3):
        rows += (f'<Object name="tagList{r}" position="-240,{90 - 60 * r},0"><UIPanel depth="61" clipping="HardClip" clipRange="240,0,480,50" />'
                 f'<KxListView m_Type="Horizontal" m_childPath="{P}TagItem" /></Object>')
    buttons = "".join(btn(f"btnPre{r}", f"-270,{90 - 60 * r},-1", 34, 34, "&lt;", "OnClkPre", sender=True, depth=52, active=False)
                      + btn(f"btnNext{r}", f"270,{90 - 60 * r},-1", 34, 34, "&gt;", "OnClkNext", sender=True, depth=52, active=False) for r in range(3))
    body = obj("uiRootMin", "0,0,0", popup_shade(40, "0,0,2") + popup_back(620, 400, 50) + rows + obj("pageBtn", "0,0,0", buttons)
               + obj("sousuo", "-60,-110,0", '<UIBoxCollider center="0,0,0" size="300,36,1" fitWidget="false" /><UIInput label="@content" defaultText="Item name" />'
                     + sprite("bg", "0,0,0.5", "300,36,1", "#10142CFF", 52, atlas=A, sprite_name="frame", sliced=True) + label("content", "0,0,-1", 15, 54).replace('<Object name="content"', '<Object name="content" id="content"'))
               + btn("nameSearch", "170,-110,-1", 110, 34, "Search", "OnNameSearch", depth=52)
               + btn("flagSearch", "0,-160,-1", 140, 34, "Search tags", "OnFlagSearch", depth=52)
               + btn("close", "290,180,-1", 34, 30, "x", "OnClose", depth=52))
    page("WndSearch", "The item search: three rows of tag buttons and a name field.", "WndSearch", "<uiSearch />", body, panel=60)


def main():
    atlas()
    pictures()
    grid_row()
    package_page(False)
    package_page(True)
    amount()
    balance()
    renew_box()
    props_detail()
    cards()
    search()


if __name__ == "__main__":
    main()
