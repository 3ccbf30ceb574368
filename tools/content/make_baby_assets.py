#!/usr/bin/env python3
"""Writes the baby windows' assets under content/: the baby/pet chooser (199), the baby main window
(200) with its list, record and title cells, the creation window (202), the bag (203), the baby
shop (204), the gift (212) and interaction (213) windows, their atlas, the baby pictures, the baby
title pictures, the care and creation effects, and the three baby gifts' pictures (a cake, a milk bottle and a
lollipop, each on a plate)."""
import math
import os

from contentkit import (CART_LIST, CART_PANEL, ROOT, collider, disc_at, label, lift, obj, outlined, oval_at, picture, plate_picture, polygon,
                        popup_shade, rim, sprite, stroke, union, texture, word_plate, write)

A = "ui/baby/baby"
P = "ui/prefab/baby/"
MAKER = "Made by tools/content/make_baby_assets.py."
LANGS = ("CN_SIMPLIFIED", "EN")

DIGITS = [["01110", "10001", "10011", "10101", "11001", "10001", "01110"], ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
          ["01110", "10001", "00001", "00010", "00100", "01000", "11111"], ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
          ["00010", "00110", "01010", "10010", "11111", "00010", "00010"], ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
          ["00110", "01000", "10000", "11110", "10001", "10001", "01110"], ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
          ["01110", "10001", "10001", "01110", "10001", "10001", "01110"], ["01110", "10001", "10001", "01111", "00001", "00010", "01100"]]

# name -> colour, kind ("plain", "frame", "star", "arrow", or a digit pattern index with "up"/"down")
SPRITES = {"white": ((255, 255, 255), "plain"), "frame": ((255, 255, 255), "frame"), "star": ((255, 210, 60), "star"),
           "darkstar": ((80, 80, 110), "star"), "shousuojt": ((255, 255, 255), "arrow"),
           "icon00": ((80, 140, 255), "plain"), "icon01": ((255, 120, 190), "plain"),
           "icon02": ((80, 140, 255), "frame"), "icon03": ((255, 120, 190), "frame")}
for d in range(10):
    SPRITES[f"up_{d}"] = ((110, 230, 110), d)
    SPRITES[f"down_{d}"] = ((255, 110, 110), d)


def atlas():
    names = list(SPRITES)
    cell, cols = 16, 8
    rows = (len(names) + cols - 1) // cols

    def pixel(x, y):
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        colour, kind = SPRITES[names[i]]
        if kind == "plain":
            return colour + (255,)
        if kind == "frame":
            edge = lx < 3 or ly < 3 or lx > 12 or ly > 12
            return (tuple(min(255, v + 60) for v in colour) if edge else colour) + (255,)
        if kind == "star":
            a = math.atan2(ly - 7.5, lx - 7.5)
            r = math.hypot(lx - 7.5, ly - 7.5)
            return colour + (255,) if r < 3.5 + 3.5 * abs(math.cos(2.5 * a)) else (0, 0, 0, 0)
        if kind == "arrow":
            return colour + (255,) if abs(ly - 7.5) < (lx - 3) * 0.8 and 3 <= lx <= 12 else (0, 0, 0, 0)
        gx, gy = (lx - 3) // 2, (ly - 1) // 2
        on = 0 <= gx < 5 and 0 <= gy < 7 and DIGITS[kind][gy][gx] == "1"
        return colour + (255,) if on else (0, 0, 0, 0)

    picture("ui/baby/baby.png", cell * cols, cell * rows, pixel)
    lines = [f"# The baby windows' sprites. {MAKER}", "texture baby.png"]
    for i, name in enumerate(names):
        b = 4 if SPRITES[name][1] == "frame" else 0
        lines.append(f"sprite {(i % cols) * cell} {(i // cols) * cell} {cell} {cell} {b} {b} {b} {b} {name}")
    write("ui/baby/baby.atlas", "\n".join(lines) + "\n")


def fill(name, pos, w, h, colour, depth):
    return obj(name, pos, f'<UISprite atlasPath="{A}" spriteName="white" color="{colour}" depth="{depth}" pivot="Left" />', scale=f"{w},{h},1")


def box(name, pos, w, h, colour, depth, active=True, inner=""):
    return sprite(name, pos, f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True, active=active, extra=inner)


def btn(name, pos, w, h, text, depth=20, colour="#5B4BA8FF", active=True, inner="", size=13):
    return obj(name, pos, collider(w, h) + "<UIButton />" + box("bg", "0,0,0.5", w, h, colour, depth) + label("label", "0,0,-1", size, depth + 2, text=text, pivot="Center") + inner, active=active)


def prefab(path, comment, body):
    write(path + ".prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- {comment} {MAKER} -->
<Objects>
{body}
</Objects>
''')


# ---- page 199 ----

def chooser():
    root = obj("uiRootMin", "0,0,-1", box("frame", "0,0,1", 460, 260, "#1E2350F0", 40) + label("title", "0,95,-1", 22, 44, colour="#FFE070FF", text="Pets and babies", pivot="Center")
               + btn("btn_pet", "-105,-10,-1", 170, 120, "Pets", 42, "#2B8AC0FF", size=22)
               + btn("btn_baby", "105,-10,-1", 170, 120, "Babies", 42, "#C0407AFF", size=22)
               + btn("btn_close", "205,105,-1", 36, 36, "X", 42, "#8C2E3EFF", size=18))
    prefab(P + "WndBabyPetMode", "Page 199: the choice between the pet and the baby windows; the background and the close mark close it.",
           obj("Wnd_ModeBabyPet", "0,0,0", '<UIPanel depth="40" /><ScenePersonalWndBabyPetMode />' + obj("bg", "0,0,2", collider(960, 640) + sprite("shade", "0,0,0", "960,640,1", "#000000C0", 38, atlas=A)) + root, oid="wnd"))


# ---- page 200 and its cells ----

def baby_cell():
    body = (box("bg", "0,-45,2", 170, 84, "#2C3068FF", 20)
            + sprite("BgSelect", "0,-45,1", "176,90,1", "#FFD24AFF", 19, atlas=A, sprite_name="frame", sliced=True, active=False)
            + texture("Photo", "-52,-45,-1", "60,60,1", 23)
            + label("txt", "25,-32,-1", 16, 24, pivot="Center")
            + sprite("Follow", "25,-60,-1", "60,16,1", "#30C060FF", 24, atlas=A, sprite_name="frame", sliced=True, active=False)
            + sprite("OtherFollow", "25,-60,-1", "60,16,1", "#C07A2BFF", 24, atlas=A, sprite_name="frame", sliced=True, active=False)
            + sprite("sprite", "70,-14,-1", "12,12,1", "#FF6AB0FF", 25, atlas=A, sprite_name="star", active=False)
            + obj("Add", "0,-45,-1", "", active=False))
    prefab(P + "BabyItem", "A cell of the baby list, 90 units high.",
           obj("BabyItem", "0,0,0", '<KxListViewItem m_ActiveLength="90" m_DisactiveLength="90" /><uiBabyItem />' + collider(170, 84).replace('center="0,0,0"', 'center="0,-45,0"') + body))


def record_cell():
    body = (box("bg", "0,-36,2", 420, 68, "#2C3068FF", 60) + label("txtDesc", "-200,-36,-1", 13, 62, pivot="Left", width=260)
            + btn("btn_gift", "120,-36,-1", 60, 28, "Gift", 62, "#30A060FF", active=False)
            + btn("btn_back", "120,-36,-1", 80, 28, "", 62, "#4A4F86FF", active=False)
            + btn("btn_look", "180,-36,-1", 44, 28, "Look", 62, "#2B8AC0FF"))
    prefab(P + "BabyRecordCell", "A cell of the trip-record list, 72 units high.",
           obj("BabyRecordCell", "0,0,0", '<KxListViewItem m_ActiveLength="72" m_DisactiveLength="72" /><uiBabyRecordCell />' + body))


def title_cell():
    item = obj("titleItem", "0,-30,0", box("bg", "0,0,2", 150, 52, "#2C3068FF", 72)
               + texture("title", "0,0,-1", "120,40,1", 74) + label("empty", "0,0,-1", 14, 74, colour="#C8C8E8FF", text="No title", pivot="Center", active=False)
               + sprite("choose", "62,14,-2", "14,14,1", "#30C060FF", 75, atlas=A, sprite_name="star", active=False) + sprite("unchoose", "62,14,-2", "14,14,1", "#6A6A7AFF", 75, atlas=A, sprite_name="star"))
    prefab(P + "BabyTitleCell", "A cell of the baby title list, 60 units high.",
           obj("BabyTitleCell", "0,0,0", '<KxListViewItem m_ActiveLength="60" m_DisactiveLength="60" /><uiBabyTitleCell />' + collider(150, 52).replace('center="0,0,0"', 'center="0,-30,0"') + obj("content", "0,0,0", item)))


def main_page():
    d = "#2C3068FF"
    stars = "".join(sprite(f"star{i}", f"{-48 + 24 * i},0,-1", "20,20,1", "#FFFFFFFF", 16, atlas=A, sprite_name="star", active=False) for i in range(5))
    dark = "".join(sprite(f"dark{i}", f"{-48 + 24 * i},0,-0.5", "20,20,1", "#FFFFFFFF", 15, atlas=A, sprite_name="darkstar") for i in range(5))
    awards = "".join(obj(f"award{i}", f"{-66 + 44 * (i - 1)},0,-1", collider(38, 38) + "<UIButton />" + box("bg", "0,0,0.5", 38, 38, "#4A3F7AFF", 15)
                         + sprite("lock", "0,0,-0.5", "20,20,1", "#6A6A7AFF", 16, atlas=A, sprite_name="frame") + sprite("sprite", "0,0,-0.5", "22,22,1", "#FFD24AFF", 16, atlas=A, sprite_name="star", active=False)) for i in range(1, 5))
    # The fifth opens the same award tip with the texts of the award last asked about.
    awards += btn("award5", f"{-66 + 44 * 4},0,-1", 38, 38, "...", 15, "#4A3F7AFF")
    favor = obj("favor", "0,10,0", label("caption", "-150,30,-1", 14, 14, colour="#FF9AD5FF", text="Favour", pivot="Left")
                + obj("stars", "-20,30,0", stars) + obj("darkStars", "-20,30,0", dark)
                + label("progress", "110,30,-1", 13, 14, pivot="Center") + label("weekState", "110,6,-1", 13, 14, colour="#C8C8E8FF", pivot="Center")
                + btn("btn_tip", "160,6,-1", 30, 22, "i", 14, size=17) + btn("btn_favorTip", "160,30,-1", 30, 22, "?", 14)
                + obj("awards", "-40,-26,0", awards)
                + obj("detail", "90,-40,-8", box("bg", "0,0,0.5", 170, 90, "#10142CF0", 30) + label("dance", "0,26,-1", 13, 32, pivot="Center")
                      + label("interact", "0,0,-1", 13, 32, pivot="Center") + label("buyCloth", "0,-26,-1", 13, 32, pivot="Center"), active=False))
    nature_bar = "".join(sprite(f"tick{i}", f"{264 + 16 * i},71.3,-0.5", "2,10,1", "#8A8AB0FF", 15, atlas=A) for i in range(11))
    nature = obj("nature", "-94,-190,0", label("caption", "180,100,-1", 14, 14, colour="#FF9AD5FF", text="Nature", pivot="Left")
                 + label("cur", "240,100,-1", 14, 14, colour="#FFE070FF", pivot="Left") + label("trait", "180,44,-1", 12, 14, colour="#C8C8E8FF", pivot="Left", width=300)
                 + sprite("bar", "344,71.3,0", "170,6,1", "#4A4F86FF", 14, atlas=A) + nature_bar
                 + sprite("marker", "344,71.3,-1", "12,12,1", "#FFD24AFF", 16, atlas=A, sprite_name="star")
                 + btn("btn_reduce", "244,71.3,-1", 24, 22, "-", 14) + btn("btn_add", "444,71.3,-1", 24, 22, "+", 14)
                 + btn("btn_help", "480,100,-1", 24, 22, "?", 14))
    care = obj("care", "0,-210,0", btn("btn_eat", "-120,0,-1", 76, 32, "Feed", 14, "#C07A2BFF") + btn("btn_play", "-40,0,-1", 76, 32, "Play", 14, "#2B8AC0FF")
               + btn("btn_shower", "40,0,-1", 76, 32, "Bathe", 14, "#30A0A0FF") + btn("btn_dress", "120,0,-1", 76, 32, "Dress", 14, "#C0407AFF"))
    pro = obj("BabyPro", "0,0,0", box("bg", "250,0,2", 380, 520, d, 10)
              + label("name", "140,220,-1", 20, 14, colour="#FFE070FF", pivot="Left") + btn("btn_editName", "300,220,-1", 44, 24, "Edit", 14)
              + label("sex", "360,220,-1", 14, 14, pivot="Left")
              + label("level", "140,190,-1", 16, 14, pivot="Left")
              + obj("levelBar", "150,170,0", fill("bg", "0,0,0", 282, 12, "#1E2350FF", 13) + fill("bar", "0,0,-0.5", 1, 12, "#FF8CC8FF", 14))
              + label("exp", "380,190,-1", 12, 15, pivot="Center")
              + label("moodCaption", "140,150,-1", 13, 14, colour="#C8C8E8FF", text="Mood", pivot="Left") + label("mood", "220,150,-1", 13, 14, pivot="Left")
              + label("moodSpeed", "300,150,-1", 12, 14, colour="#30C0F0FF", pivot="Left")
              + label("actCaption", "140,126,-1", 13, 14, colour="#C8C8E8FF", text="Energy", pivot="Left") + label("act", "220,126,-1", 13, 14, pivot="Left")
              + label("actSpeed", "300,126,-1", 12, 14, colour="#30C0F0FF", pivot="Left")
              + texture("title", "200,96,-1", "110,30,1", 15) + btn("btn_editTitle", "300,96,-1", 60, 24, "Titles", 14)
              + favor.replace('<Object name="favor" position="0,10,0">', '<Object name="favor" position="250,10,0">')
              + nature + care.replace('<Object name="care" position="0,-210,0">', '<Object name="care" position="250,-235,0">'))
    bar_full = obj("full", "0,0,0", "".join(btn(n, f"{-400 + 70 * k},-280,-1", 64, 32, t, 14) for k, (n, t) in enumerate(
        [("btn_bag", "Bag"), ("btn_shop", "Shop"), ("btn_travel", "Trip"), ("btn_goOut", "Carry"), ("btn_comeBack", "Home"), ("btn_small", "&lt;")])))
    bar = obj("BtnBar", "0,0,0", bar_full + obj("small", "0,0,0", btn("btn_full", "-400,-280,-1", 40, 32, "&gt;", 14), active=False))
    lst = obj("BabyList", "-380,60,0", box("bg", "0,-100,2", 190, 400, d, 6)
              + obj("list", "-85,90,-1", f'<UIPanel depth="14" clipping="HardClip" clipRange="85,-190,190,380" /><KxListView m_childPath="{P}BabyItem" />'))
    record = obj("Record", "250,0,-4", box("bg", "0,0,2", 460, 500, "#1E2350F8", 50)
                 + obj("frame", "0,0,0", obj("top", "0,0,0", obj("Tabs", "0,210,-1", "<uiBabyTravel />" + obj("btnVisitRecord", "-70,0,0", collider(120, 32) + obj("root", "0,0,0", box("visitActive", "0,0,0", 120, 32, "#FFC44AFF", 54) + box("viditDisactive", "0,0,0", 120, 32, "#4A4F86FF", 54, active=False)
                                                             + label("t", "0,0,-1", 14, 56, text="Visits", pivot="Center")))
                       + obj("btnOutingRecord", "70,0,0", collider(120, 32) + obj("root", "0,0,0", box("outingActive", "0,0,0", 120, 32, "#FFC44AFF", 54, active=False) + box("outingDisactive", "0,0,0", 120, 32, "#4A4F86FF", 54)
                                                              + label("t", "0,0,-1", 14, 56, text="Trips", pivot="Center"))))))
                 + obj("RecordList", "0,0,0", obj("record", "-210,180,-1", f'<UIPanel depth="58" clipping="HardClip" clipRange="210,-200,430,400" /><KxListView m_childPath="{P}BabyRecordCell" />'))
                 + btn("btn_close", "210,230,-2", 32, 32, "x", 56, "#C0407AFF"), active=False)
    title_root = obj("TitleRoot", "-30,40,-6", obj("TitleWnd", "0,0,0", box("bg", "0,60,2", 200, 110, "#1E2350F8", 70)
                         + obj("p1", "0,0,0", obj("p2", "0,0,0", obj("p3", "0,0,0", obj("Select", "0,0,0", "<uiBabyTitleSelect />" + obj("descRoot", "0,60,-1", label("title_fst_desc", "0,20,0", 13, 74, colour="#FFE070FF", pivot="Center", width=180) + label("title_snd_desc", "0,-14,0", 12, 74, pivot="Center", width=180)))))), active=False)
                     + obj("titleList", "0,0,0", box("bg", "0,-120,2", 170, 240, "#1E2350F8", 70)
                           + obj("title", "-75,0,-1", f'<UIPanel depth="72" clipping="HardClip" clipRange="75,-120,160,230" /><KxListView m_childPath="{P}BabyTitleCell" />'), active=False))
    help_panel = obj("Help", "0,0,-10", box("bg", "0,0,2", 420, 220, "#1E2350F8", 80) + label("text", "0,20,-1", 14, 82, pivot="Center", width=380)
                     + btn("btn_close", "190,90,-2", 30, 30, "x", 82, "#C0407AFF"), active=False)
    help1 = obj("Help1", "0,0,-10", box("bg", "0,0,2", 420, 220, "#1E2350F8", 80) + label("text", "0,20,-1", 14, 82, pivot="Center", width=380)
                + btn("btn_close", "190,90,-2", 30, 30, "x", 82, "#C0407AFF"), active=False)
    # The window moves each arrow about (150, 224) from its button's node: the node sits that far
    # down-left of the button's face, so the face and the arrow show together at the right edge.
    def arrow_button(name, active=True):
        face = "150,224"
        return obj(name, "290,-224,-1", f'<UIBoxCollider center="{face},0" size="30,60,1" fitWidget="false" /><UIButton />' + box("bg", f"{face},0.5", 30, 60, "#5B4BA8FF", 14)
                   + sprite("arrow", f"{face},-1.5", "12,16,1", "#FFFFFFFF", 17, atlas=A, sprite_name="shousuojt"), active=active)
    arrows = arrow_button("btn_showPro", active=False) + arrow_button("btn_hidePro")
    body = (obj("bg", "0,0,4", collider(960, 640)) + lst + pro + bar + arrows
            + btn("btn_callBack", "-180,-230,-1", 90, 32, "Call back", 14, "#C07A2BFF", active=False)
            + btn("btn_record", "-70,-230,-1", 90, 32, "Records", 14)
            + btn("btn_pageTips", "440,280,-1", 30, 30, "?", 14)
            + record + title_root + help_panel + help1)
    prefab(P + "WndBaby", "Page 200: the baby list, the selected baby's properties, favour and nature, the care and carry buttons, the records and the titles.",
           obj("Wnd_Baby", "0,0,0", '<UIPanel depth="6" /><uiBabyMain />' + body, oid="wnd"))


# ---- page 202 ----

def create_page():
    root = obj("uiRootMin", "0,0,0", label("title", "0,270,-1", 22, 30, colour="#FFE070FF", text="A new baby", pivot="Center")
               + obj("input_name", "0,-200,-1", collider(220, 36) + '<UIInput maxChars="6" defaultText="" />' + box("bg", "0,0,0.5", 220, 36, "#2C3068FF", 28)
                     + label("Label", "-100,0,-1", 16, 30, pivot="Left"))
               + btn("btn_create", "0,-250,-1", 140, 38, "Create", 28, "#30A060FF", size=16))
    # The creation camera looks back at the stage, so the boy (at -x) shows on the right: each choice sits under its preview.
    center = obj("AvatarCenter", "0,0,0", btn("MaleRoot", "85,-130,-1", 120, 36, "Boy", 28, "#2B8AC0FF", size=16)
                 + btn("FemaleRoot", "-85,-130,-1", 120, 36, "Girl", 28, "#C0407AFF", size=16))
    prefab(P + "WndBabyCreate", "Page 202: the boy and girl choices over the two previews, the name and the create button.",
           obj("Wnd_BabyCreate", "0,0,0", '<UIPanel depth="20" /><uiBabyCreate />' + root + center, oid="wnd"))


def create_effect():
    prefab("Prefab/ui/Baby/EffectCreateBaby", "The glow of the chosen baby preview.",
           '<Object name="EffectCreateBaby" layer="player"><ParticleSystem duration="2" loop="true" startLifetime="1.2" startSpeed="0.6" minSize="0.1" maxSize="0.24" startColor="#FFE070" emissionRate="30" texture="Effect/Texture/glint" /></Object>')
    for name, colour, life, look in (("60001", "#A0E0FF", "1.4", "dot"), ("60002", "#FFD24A", "0.8", "glint")):
        prefab(f"Effect/Particle/{name}/{name}", f"The care effect {name} over the baby.",
               f'<Object name="{name}" layer="player"><ParticleSystem duration="1" loop="true" startLifetime="{life}" startSpeed="0.5" minSize="0.08" maxSize="0.2" startColor="{colour}" emissionRate="40" texture="Effect/Texture/{look}" /></Object>')


# ---- pages 203 and 204 ----

def baby_tabs(target):
    tabs = [("babyEquip", "Clothes"), ("babyJeweler", "Jewels"), ("babyPersonal", "Personal")]
    shared = "".join(obj(n, f"{-100 + 100 * k},0,0", collider(94, 34) + box("activeRoot", "0,0,0", 94, 34, "#FFC44AFF", 14, active=False)
                         + box("disRoot", "0,0,0", 94, 34, "#4A4F86FF", 14) + label("text", "0,0,-1", 14, 16, text=t, pivot="Center")) for k, (n, t) in enumerate(tabs))
    return obj("PageGroup", "170,270,0", "<ItemPageGroup />" + obj("Shared", "0,0,0", shared))


def sub_types(list_prefab):
    column = "".join(btn(f"btn{k}", f"0,{150 - 46 * k},0", 84, 40, "", 19, "#3A3F7AFF",
                         inner=box("active", "0,0,0.2", 88, 44, "#FFC44AFF", 19, active=False)) for k in range(7))
    arrows = obj("jiantou", "0,0,0", sprite("bg", "0,-90,0.5", "90,180,1", "#1E2240E0", 18, atlas=A, sprite_name="frame", sliced=True, active=False)
                 + obj("arrowup", "0,190,0", sprite("arrowlist", "0,0,0", "20,8,1", "#FFFFFFFF", 20, atlas=A, active=False))
                 + obj("arrowdown", "0,-170,0", sprite("arrowlist", "0,0,0", "20,8,1", "#FFFFFFFF", 20, atlas=A, active=False)))
    inner = column if not list_prefab else ""
    # The list shows four rows of 40 whole; a taller clip would show the top of a fifth under them.
    extra = "<uiBtnList />" if not list_prefab else f'<UIPanel depth="8" clipping="HardClip" clipRange="0,20,96,160" /><KxListView m_childPath="{list_prefab}" /><uiBtnList />'
    return obj("PanelBtnList", "420,40,0", extra + inner + arrows)


def pager():
    """The grid's page label and its turning buttons, under the grid as the package page has them: the grid counts its pages only beside its label."""
    def turn(name, x, text, handler):
        return btn(name, f"{x},0,0", 60, 30, text, 20, inner=f'<UIButtonMessage target="@grid" functionName="{handler}" />')
    return obj("pageBtn", "170,-200,0", turn("prev", -110, "&lt;", "PreviousPage") + obj("page", "0,0,0", label("label", "0,0,0", 18, 20, text="1/1", pivot="Center"))
               + turn("next", 110, "&gt;", "NextPage"))


def package_page():
    slots = "".join(obj(n, f"-420,{200 - 90 * k},0", collider(100, 80) + box("dis", "0,0,0.5", 100, 80, "#2C3068FF", 20) + box("act", "0,0,0.2", 104, 84, "#FFD24AFF", 19, active=False)
                        + texture("Photo", "0,8,-1", "54,54,1", 22) + label("txt", "0,-30,-1", 13, 23, pivot="Center"), active=False)
                    for k, n in enumerate(("dawa", "erwa", "sanwa", "siwa")))
    lt = (obj("babySelect", "0,0,0", slots)
          + obj("myFashionRoot", "-300,280,0", label("caption", "0,0,0", 16, 20, colour="#FF9AD5FF", text="Fashion", pivot="Center") + obj("fashion_star", "60,0,0", label("number", "0,0,0", 18, 20, colour="#FFE070FF", text="0", pivot="Center")))
          + btn("btn_HideScene", "-300,-280,0", 100, 34, "", 20, inner=obj("root", "0,0,-1", label("btn", "0,0,0", 15, 23, text="Hide scene", pivot="Center", active=False)))
          + btn("btn_Shop", "-180,-280,0", 90, 34, "Shop", 20))
    body = (obj("Panel", "0,0,0", obj("Wnd_PkgRoot", "0,0,0", obj("anchorLT", "0,0,0", lt)
                                       + obj("anchorRight", "0,0,0", texture("RecommendEquip", "-60,-200,0", "1,1,1", 1, active=False, extra=obj("button", "0,0,0", ""))))
                # The backdrop begins right of the selected baby, who stands in the open scene left of the grid.
                + obj("uiRootBoth", "0,0,1", box("backdrop", "220,10,2", 520, 600, "#10142CC0", 1)))
            + obj("anchorRight", "0,0,0", baby_tabs("pg") + sub_types(None)
                  + f'<Object name="PanelListView" id="grid" position="170,215,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-195,400,390" />'
                    f'<KxListView m_childPath="ui/prefab/package/PkgRow" /><ScenePersonalPkgList /></Object>'
                  + pager()))
    prefab(P + "WndBabyPackage", "Page 203: the four baby slots beside the selected baby, the baby item tabs, categories and grid.",
           obj("Wnd_BabyPackage", "0,0,0", '<UIPanel depth="4" /><uiBabyPackage />' + body, oid="wnd"))


def shop_quick_buy():
    """The shop page's quick-buy panel, taken as it stands from the shop template so that both stay one panel."""
    with open(os.path.join(ROOT, "ui/prefab/shop/Wnd_Shop.prefab"), encoding="utf-8") as f:
        text = f.read()
    start = text.index('<Object name="subWndQuickBuy"')
    return text[start:text.index('<Object name="Group-buying"', start)]


def shop_page():
    up = obj("up", "0,0,0", sprite("arrowUP", "0,0,0", "12,16,1", "#FFFFFFFF", 20, atlas=A, sprite_name="up_0"), active=False)
    down = obj("down", "0,0,0", sprite("arrowDown", "0,0,0", "12,16,1", "#FFFFFFFF", 20, atlas=A, sprite_name="down_0"), active=False)
    lt = (obj("static_Shop", "-310,290,0", box("bg", "0,0,0", 120, 30, "#C05AA8FF", 20) + label("t", "0,0,-1", 16, 22, text="BABY SHOP", pivot="Center"))
          + obj("static_ShopCart", "-310,290,0", box("bg", "0,0,0", 120, 30, "#5AA8C0FF", 20) + label("t", "0,0,-1", 16, 22, text="CART", pivot="Center"), active=False)
          + obj("myFashionRoot", "-400,250,0", label("caption", "0,0,0", 14, 20, colour="#FF9AD5FF", text="Fashion", pivot="Center") + obj("fashion_star", "60,0,0", label("number", "0,0,0", 16, 20, colour="#FFE070FF", text="0", pivot="Center")))
          + obj("fashion", "-320,250,0", obj("arrowUP", "0,0,0", up + down))
          + btn("Btn_Sex", "-440,200,0", 40, 34, "", 20, inner=sprite("Background", "0,0,-1", "20,20,1", "#FFFFFFFF", 23, atlas=A, sprite_name="icon02"))
          + btn("Btn_Refresh", "-390,200,0", 50, 34, "Undo", 20)
          + obj("Yulan", "-180,40,-2", texture("Background", "0,0,0", "160,160,1", 30, active=False) + texture("Head", "0,0,-0.5", "90,90,1", 31, active=False))
          + obj("btn_ShoppingCar", "-440,120,0", collider(60, 30) + obj("root", "0,0,0", box("bg", "0,0,0.5", 60, 30, "#5B4BA8FF", 20) + label("t", "0,0,-1", 12, 22, text="Cart", pivot="Center")
                                                         + sprite("sign", "24,12,-1", "14,14,1", "#FF4040FF", 23, atlas=A, active=False) + label("count", "24,12,-2", 10, 24, pivot="Center")))
          + btn("btn_HideScene", "-440,80,0", 60, 30, "Scene", 20)
          + btn("btn_Bag", "-440,40,0", 60, 30, "Bag", 20)
          + btn("btn_Basket", "-440,0,0", 60, 30, "Basket", 20)
          # The transformation time left, as the bag shows it.
          + obj("Daojishi", "-400,165,0", label("day", "0,0,0", 13, 20, colour="#FFE070FF", pivot="Center")))
    right = (obj("Shop", "0,0,0", obj("RecommendEquip", "-300,0,0", obj("a", "0,0,0", "") + obj("b", "0,0,0", "") + obj("c", "0,0,0", "") + btn("button", "0,-60,0", 60, 24, "More", 20), active=False)
                 + btn("Btn_Commend", "-300,-160,0", 80, 30, "Outfit", 20, active=False)
                 + btn("Btn_QuickBuy", "-210,-160,0", 80, 30, "Buy all", 20, active=False)
                 + btn("Btn_ Filtering", "-120,-160,0", 80, 30, "Filter", 20, active=False)
                 + box("Filtering", "-120,-120,0", 80, 60, "#1E2240E0", 19, active=False))
             + obj("ShopCart", "0,0,0", CART_PANEL, active=False)
             + obj("Shared", "0,0,0", label("kong", "180,40,-1", 18, 12, colour="#C0C0D0FF", pivot="Center", active=False)))
    panel = obj("Panel", "0,0,0", obj("uiRootMin", "0,0,0", obj("anchorLT", "0,0,0", lt) + obj("anchorRight", "0,0,0", right))
                + obj("uiRootBoth", "0,0,1", box("backdrop", "230,0,2", 500, 620, "#10142CC0", 1)))
    grid = (f'<Object name="PanelListView" id="grid" position="160,215,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-195,400,390" />'
            f'<KxListView m_childPath="ui/prefab/shop/ShopRow" /><ScenePersonalShopList /><ScenePersonalShopListViewAnim />'
            + obj("animItem", "0,0,0", '<UITexture depth="60" />', active=False) + obj("animItemDest", "-400,-500,0", "") + "</Object>")
    wnd_list = obj("WndListShop", "0,0,0", baby_tabs("pg").replace('position="170,270,0"', 'position="160,270,0"')
                   + sub_types("ui/prefab/shop/ShopBtnItem").replace('position="420,40,0"', 'position="430,0,0"') + grid + pager().replace('position="170,-200,0"', 'position="160,-200,0"') + obj("FilteringBtList", "0,0,0", "", active=False))
    anchor_right = obj("anchorRight", "0,0,0", wnd_list + CART_LIST)
    detail = (f'<Object name="wnd_Detail" id="detailWnd" position="-220,-120,-10" active="false"><DetailWnd />'
              + obj("uiRootMin", "0,0,0", obj("bgArea", "0,0,0", box("bg", "0,0,0.5", 240, 120, "#1E2240E0", 40) + texture("icon", "-80,0,-1", "64,64,1", 42)
                                                + label("appendMsg", "30,10,-1", 13, 42, pivot="Center"))
                                   + btn("btn", "30,-36,-1", 80, 24, "Go", 43, active=False, inner='<UIButtonMessage target="@detailWnd" functionName="OnConfirm" />'))
              + '</Object>')
    prefab(P + "WndBabyShop", "Page 204: the baby catalogue in three tabs beside the display baby, the cart badge, fashion digits and head-frame preview.",
           obj("Wnd_BabyShop", "0,0,0", "<uiBabyShop />" + panel + anchor_right + detail + shop_quick_buy(), oid="wnd"))


# ---- pages 212 and 213 ----

def cake():
    """A layered cake: sponge under pink icing that drips down its side, a cherry and a candle on top."""
    sponge, icing = (240, 200, 140), (255, 150, 200)
    body = polygon([(12, 30), (52, 30), (52, 52), (12, 52)])
    top = oval_at(32, 30, 20, 6)
    drips = lambda x, y: 30 <= y <= 36 + 3 * ((int(x) // 5) % 2) and 12 <= x <= 52
    return (outlined(oval_at(32, 53, 26, 6), (235, 235, 245)) + outlined(body, sponge) + [(lambda x, y: body(x, y) and 41 <= y <= 43, icing)]
            + [(drips, icing)] + outlined(top, icing) + [(stroke([(32, 26), (32, 14)], 3), (150, 200, 255)), (oval_at(32, 10, 2.2, 3.5), (255, 200, 60)),
                                                        (disc_at(24, 26, 3.5), (220, 30, 50), (140, 10, 30)), (oval_at(38, 28, 3, 1.5), (255, 255, 255))])


def milk():
    """A baby's bottle of milk: a glass full of white milk under a teat on its ring, the measure marks on its side."""
    glass = (220, 236, 250)
    body = polygon([(20, 26), (44, 26), (44, 54), (20, 54)])
    ring = polygon([(18, 20), (46, 20), (46, 27), (18, 27)])
    teat = union(oval_at(32, 14, 6, 7), polygon([(25, 18), (39, 18), (41, 21), (23, 21)]))
    milk_in = lambda x, y: body(x, y) and y >= 31 and 21.5 < x < 42.5 and y < 52.5
    marks = lambda x, y: 36 <= x <= 40 and int(y) % 6 == 0 and 34 <= y <= 50
    return (outlined(body, glass) + [(milk_in, (255, 252, 240)), (marks, (150, 180, 220)), (stroke([(24, 33), (24, 48)], 2), (255, 255, 255))]
            + outlined(ring, (120, 190, 250)) + outlined(teat, (250, 200, 120)))


def lolly():
    """A round lollipop on its stick, a spiral of two colours and a shine."""
    stick = stroke([(32, 38), (32, 60)], 4)
    head = disc_at(32, 26, 18)
    spiral = lambda x, y: head(x, y) and int((math.hypot(x - 32, y - 26) - 2.6 * math.atan2(y - 26, x - 32)) / 4.1) % 2 == 0
    return ([(stick, (255, 250, 240), (180, 170, 160))] + outlined(head, (255, 170, 60)) + [(spiral, (240, 80, 150)), (rim(head, 1.5), (180, 90, 30)),
            (oval_at(25, 19, 3, 4.5), (255, 255, 245)), (polygon([(26, 40), (38, 40), (36, 46), (28, 46)]), (120, 200, 250))])


GIFTS = {31007: cake(), 31008: milk(), 31009: lolly()}


def gift_pictures():
    for item, parts in GIFTS.items():
        picture(f"Texture/Props/{item}.png", 64, 64, plate_picture(parts))


def gift_page():
    def gift(name, x, text, item):
        return obj(name, f"{x},0,-1", collider(110, 130) + box("Disactive", "0,0,0.5", 110, 130, "#2C3068FF", 92) + box("Active", "0,0,0.4", 116, 136, "#FFD24AFF", 91, active=False)
                   + texture("icon", "0,16,-1", "64,64,1", 94, path=f"Texture/Props/{item}") + label("name", "0,-26,-1", 14, 95, text=text, pivot="Center") + label("Label_MyCnt", "0,-48,-1", 13, 95, colour="#FFE070FF", text="0", pivot="Center"))
    root = obj("Panel", "0,0,-1", box("bg", "0,0,2", 420, 260, "#1E2350FF", 90) + label("title", "0,105,-1", 20, 94, colour="#FFE070FF", text="A gift for the baby", pivot="Center")
               + gift("btn_Cake", -130, "Cake", 31007) + gift("btn_Milk", 0, "Milk", 31008) + gift("btn_Lolly", 130, "Lolly", 31009)
               + btn("btn_close", "190,105,-2", 30, 30, "x", 94, "#C0407AFF"))
    prefab(P + "WndBabyGift", "Page 212: cake, milk or lolly for a visiting baby, with the owned counts.",
           obj("Wnd_BabyGift", "0,0,0", '<UIPanel depth="90" /><uiBabyGift />' + popup_shade(88, "0,0,3", name="shade") + root, oid="wnd"))


def interact_cell(i):
    x, y = -240 + (i % 5) * 120, 60 - (i // 5) * 110
    item = obj("Item", "0,0,0", collider(100, 84) + box("bg", "0,0,0.5", 100, 84, "#5A64B0FF", 102)
               + obj("icon", "0,12,-0.2", '<UISprite atlasPath="ui/menu/menu" spriteName="menu_interact" color="#FFFFFFFF" depth="103" />', scale="48,48,1") + sprite("sign", "36,28,-0.3", "20,20,1", "#FFD24AFF", 104, atlas=A, sprite_name="frame")
               + label("name_woman", "0,-26,-0.3", 14, 105, pivot="Center") + label("valid", "0,-40,-0.3", 12, 105, colour="#FFE070FF", pivot="Center")
               + sprite("sprite", "0,0,-0.4", "100,84,1", "#00000090", 107, atlas=A, active=False))
    return obj(f"cell{i}", f"{x},{y},0", "<uiActiveItem />" + item)


def interact_page():
    root = obj("uiRootMin", "0,0,-1", box("bg", "0,0,2", 660, 300, "#1E2350FF", 100) + label("title", "0,125,-1", 20, 104, colour="#FFE070FF", text="Play with the baby", pivot="Center")
               + obj("subWnd_FreeAct", "0,0,0", obj("List1", "0,0,0", "".join(interact_cell(i) for i in range(10))))
               + btn("btn_close", "310,125,-2", 30, 30, "x", 104, "#C0407AFF"))
    prefab(P + "WndBabyInteract", "Page 213: up to ten interaction actions with a baby.",
           obj("Wnd_BabyInteract", "0,0,0", '<UIPanel depth="100" /><uiBabyInteract />' + popup_shade(98, "0,0,3", name="shade") + root, oid="wnd"))


# ---- pictures ----

def pictures():
    def face(skin, hair, bow):
        def px(x, y):
            r = math.hypot(x - 31.5, y - 33.5)
            if r > 26:
                return (0, 0, 0, 0)
            if y < 22 and r > 14:
                return hair + (255,)
            if bow and 6 < y < 16 and abs(x - 46) < 8:
                return (255, 90, 160, 255)
            if abs(y - 30) < 3 and (abs(x - 22) < 3 or abs(x - 41) < 3):
                return (40, 30, 40, 255)
            if 40 < y < 44 and abs(x - 31.5) < 7:
                return (220, 80, 100, 255)
            return skin + (255,)
        return px
    picture("ui/baby/babyboy1.png", 64, 64, face((250, 214, 180), (90, 60, 40), False))
    picture("ui/baby/babyboy2.png", 64, 64, face((240, 200, 165), (40, 40, 60), False))
    picture("ui/baby/babygirl1.png", 64, 64, face((252, 218, 190), (150, 80, 40), True))
    picture("ui/baby/babygirl2.png", 64, 64, face((245, 205, 175), (60, 40, 30), True))
    def empty_slot(x, y):
        if abs(x - 63.5) > 60 or abs(y - 19.5) > 16:
            return (0, 0, 0, 0)
        rim = abs(x - 63.5) > 58 or abs(y - 19.5) > 14
        return (150, 150, 190, 255) if rim and (x + y) // 6 % 2 else (40, 40, 70, 200)

    tints = {0: (120, 120, 140), 1: (250, 190, 80), 2: (120, 200, 250), 3: (240, 120, 200), 5: (140, 230, 140)}
    for lang in LANGS:
        for tid, colour in tints.items():
            def badge(x, y, colour=colour, tid=tid):
                if abs(x - 63.5) > 60 or abs(y - 19.5) > 16:
                    return (0, 0, 0, 0)
                edge = abs(x - 63.5) > 56 or abs(y - 19.5) > 12
                star = tid and math.hypot(x - 63.5, y - 19.5) < 6
                return (255, 255, 255, 255) if star else tuple(min(255, c + 50) for c in colour) + (255,) if edge else colour + (255,)
            # No title: the English plate says so; elsewhere an empty slot's dashed rim, not a blank box.
            if tid == 0:
                badge = word_plate(128, 40, "NO TITLE", (86, 86, 120), (56, 56, 88)) if lang == "EN" else empty_slot
            picture(f"Localization/{lang}/Texture/babyTitle/title{tid}.png", 128, 40, badge)


if __name__ == "__main__":
    atlas()
    chooser()
    baby_cell()
    record_cell()
    title_cell()
    main_page()
    create_page()
    create_effect()
    package_page()
    shop_page()
    gift_page()
    interact_page()
    pictures()
    gift_pictures()
