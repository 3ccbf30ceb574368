#!/usr/bin/env python3
"""Writes the older handbooks' windows under content/: the second book's tab strip and entry menu,
its collection (236), suit details (237), new arrivals (901) and award windows (900, 902) with their
rows and cells, the ways-to-get window (207), the second book's main window (235) and the first
book's window, their atlas and pictures, and prints their label texts for "text/textUI"."""
import math
import sys

from contentkit import (click, currency_mark, disc_at, gift_parts, lift, listview, Node, node_label, node_prefab, node_sprite, node_texture, outlined, picture,
                        plate_picture, polygon, rim, ring_at, stroke, write)

A = "ui/tujian/tujian"
MAKER = "Made by tools/content/make_tu2jian_pages.py."

SPRITES = {
    "white": ((255, 255, 255), False), "frame": ((255, 255, 255), True),
    "btn_1": ((74, 79, 134), True), "btn_1_on": ((224, 72, 139), True),
    "klightcon": ((240, 190, 70), True), "kcon": ((90, 95, 130), True),
    "pinzhik01": ((150, 150, 160), True), "pinzhik02": ((110, 210, 110), True), "pinzhik03": ((90, 160, 255), True),
    "pinzhik04": ((200, 110, 255), True), "pinzhik05": ((255, 170, 50), True),
    "diamondIcon": ((120, 200, 255), False), "bitivmo": ((230, 160, 60), False), "biwuwang": ((200, 90, 220), False),
    "bishenshi": ((110, 230, 255), False), "left": ((255, 230, 120), False), "right": ((255, 230, 120), False),
}


def atlas():
    names = list(SPRITES)
    cell, cols = 16, 8
    rows = (len(names) + cols - 1) // cols
    # The prices' currency marks as the shop draws them: the diamond, and a star token in each handbook coin's colour.
    marks = {"diamondIcon": currency_mark("diamond", cell)}
    for name in ("bitivmo", "biwuwang", "bishenshi"):
        colour = SPRITES[name][0]
        marks[name] = currency_mark("points", cell, (tuple(min(255, v + 90) for v in colour), colour, tuple(v // 2 for v in colour)))

    def pixel(x, y):
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        name = names[i]
        if name in marks:
            return marks[name](lx, ly)
        colour, border = SPRITES[name]
        if name in ("left", "right"):
            dx = 15 - lx if name == "right" else lx
            return colour + (255,) if abs(ly - 7.5) < dx / 2 else (0, 0, 0, 0)
        edge = border and (lx < 3 or ly < 3 or lx > 12 or ly > 12)
        return tuple(min(255, v + 60) for v in colour) + (255,) if edge else colour + (255,)
    picture("ui/tujian/tujian.png", cell * cols, cell * rows, pixel)
    lines = ["# The older handbooks' sprites. " + MAKER, "texture tujian.png"]
    for i, name in enumerate(names):
        x, y = (i % cols) * cell, (i // cols) * cell
        b = 4 if SPRITES[name][1] else 0
        lines.append(f"sprite {x} {y} {cell} {cell} {b} {b} {b} {b} {name}")
    write("ui/tujian/tujian.atlas", "\n".join(lines) + "\n")


def btn(name, pos, w, h, handler, colour, depth, texts=None, target="@wnd", active=True, kids=()):
    return Node(name, pos, click(w, h, handler, target) if handler else "",
             [node_sprite("bg", "0,0,0.5", w, h, colour, depth, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 15, depth + 2, texts)] + list(kids), active=active)


TEXTS = []


def mask(depth, handler=""):
    return node_sprite("mask", "0,0,2", 960, 640, "#000000A0", depth, A, comps=click(1, 1, handler) if handler else "")


P = "ui/prefab/tu2jian/"


def strip():
    tabs = [("xinping", "OnClkNew", ("New", "新品")), ("diancang", "OnClkDianCang", ("Collection", "典藏")), ("paihang", "OnClkPaiHang", ("Ranking", "排行"))]
    kids = [Node(name, f"{-130 + 130 * i},0,0", click(120, 40, h, "@nav"),
              [Node("show", kids=[node_sprite("bg", "0,0,0.5", 120, 40, "#FFFFFFFF", 50, A, sprite="btn_1", sliced=True)]), node_label("label", "0,0,-1", 15, 53, t)])
            for i, (name, h, t) in enumerate(tabs)]
    root = Node("uiTu2JianSimpleNav", comps="<uiTu2JianSimpleNav />", oid="nav",
             kids=[Node("uiRootMin", kids=[Node("anchorTopRight", "260,-290,-5", kids=[Node("root", kids=kids)])])])
    node_prefab(MAKER, TEXTS, "Prefab/ui/Tu2Jian/uiTu2JianSimpleNav", "The second handbook's tab strip: new arrivals, collection and ranking.", root, "tu2jian-strip")
    entries = [("item", "OnClkItem1", ("Collection", "典藏"), "0,0,0"), ("item 1", "OnClkItem2", ("New arrivals", "新品"), "-110,0,0"),
               ("item 2", "OnClkItem3", ("Ranking", "排行"), "110,0,0")]
    menu = Node("uiTu2JianNavication", comps='<UIPanel depth="20" /><uiTu2JianNavication />', oid="wnd", kids=[
        node_sprite("bg", "0,0,1", 400, 160, "#1E2350F0", 20, A, sprite="frame", sliced=True),
        Node("root", kids=[Node("group", kids=[btn(n, p, 100, 60, h, "#5B4BA8FF", 21, t) for n, h, t, p in entries])]),
        Node("left", "-180,0,-1", click(30, 40, "OnClkLeft"), [node_sprite("bg", "0,0,0", 18, 24, "#FFFFFFFF", 22, A, sprite="left", sliced=True)]),
        Node("right", "180,0,-1", click(30, 40, "OnClkRight"), [node_sprite("bg", "0,0,0", 18, 24, "#FFFFFFFF", 22, A, sprite="right", sliced=True)]),
        Node("swipe", "0,0,0.5", '<UIBoxCollider center="0,0,0" size="400,160,1" fitWidget="false" /><uiTuJianGesture m_ScrollWnd="@wnd" functionName="OnScrollPage" />')])
    node_prefab(MAKER, TEXTS, "Prefab/ui/Tu2Jian/uiTu2JianNavication", "The second handbook's two-screen entry menu.", menu, "tu2jian-entry")


def collection():
    def cell(name, x):
        return Node(name, f"{x},0,0", f'<KxListViewSlideOptimize m_TriggerTarget="@{name}" m_TriggerFunctionName="OnClkItem" m_ColliderSize="260,330,1" /><uiTu2JianDianCangSubItem />',
                 [node_sprite("bg", "0,0,0.5", 260, 330, "#262B58FF", 12, A, sprite="frame", sliced=True), node_texture("icon", "0,40,-1", 220, 220, 13),
                  node_label("nameTxt", "0,-105,-1", 18, 14, colour="#FFD24AFF"), node_label("progressTxt", "0,-135,-1", 14, 14)], oid=name)
    row = Node("Tu2JianDianCangRow", comps='<KxListViewItem m_ActiveLength="600" m_DisactiveLength="600" /><uiTu2JianDianCangItem />',
            kids=[cell("Btn0", 150), cell("Btn1", 450)])
    node_prefab(MAKER, TEXTS, P + "Tu2JianDianCangRow", "A row of the collection: two subjects.", row, "tu2jian-collection-row")
    root = Node("Wnd_Tu2JianDianCang", comps='<UIPanel depth="4" /><uiTu2JianDianCang />', oid="wnd", kids=[
        node_sprite("bg", "0,0,5", 960, 640, "#14173AFF", 1, A),
        Node("swipe", "0,0,4", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /><uiTuJianGesture m_ScrollWnd="@wnd" functionName="OnScrollPage" />'),
        node_label("title", "-330,262,-1", 24, 9, ("Collection", "典藏图鉴"), "#FFD24AFF"),
        Node("uiRoot", kids=[listview("list", "-300,0,-1", "300,0,600,360", P + "Tu2JianDianCangRow", 11, horizontal=True)]),
        Node("uiRootMin", kids=[Node("navigation", kids=[
            Node("left", "-350,0,-1", click(40, 60, "OnClkLeft"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="left", sliced=True)]),
            Node("right", "350,0,-1", click(40, 60, "OnClkRight"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="right", sliced=True)])])])])
    node_prefab(MAKER, TEXTS, P + "WndTu2JianDianCang", "Page 236, the second book's collection: subjects two to a row.", root, "tu2jian-collection")


def prop_cell(name, pos, oid, comps, w=130, h=150, collider=True):
    box = f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />' if collider else ""
    return Node(name, pos, box + comps, [
        Node("quality", kids=[node_sprite("q1", "0,10,0.5", w - 20, w - 20, "#FFFFFFFF", 12, A, sprite="pinzhik01", sliced=True)]),
        node_texture("icon", "0,10,-1", w - 40, w - 40, 13), node_texture("state2", f"{w // 2 - 25},{h // 2 - 25},-2", 40, 40, 14),
        node_label("Label_Name", f"0,{-h // 2 + 12},-1", 13, 14)], oid=oid)


def details():
    def cell(name, x):
        return prop_cell(name, f"{x},-80,0", name,
                         f'<KxListViewSlideOptimize m_TriggerTarget="@{name}" m_TriggerFunctionName="OnClkItem" m_ColliderSize="130,150,1" /><uiTu2JianDetailsSubItem />', collider=False)
    row = Node("Tu2JianDetailsRow", comps='<KxListViewItem m_ActiveLength="160" m_DisactiveLength="160" /><uiTu2JianDetailsItem />',
            kids=[cell("item0", -70), cell("item1", 70)])
    node_prefab(MAKER, TEXTS, P + "Tu2JianDetailsRow", "A row of a suit's items: two cells.", row, "tu2jian-details-row")
    btns = [("Btn_story", "OnClkStory", ("Story", "故事"), 0), ("Btn_action", "OnClkAction", ("Action", "动作"), 1),
            ("Btn_award", "OnClkAward", ("Awards", "奖励"), 2), ("Btn_hide", "OnClkHide", ("Hide", "隐藏"), 3)]
    states = [btn("Btn_progress", "0,0,0", 150, 40, "", "#4A4F86FF", 10, None, kids=[Node("root", "0,0,-2", kids=[node_label("btnDesc", "0,0,0", 15, 13, colour="#FFE070FF")])]),
              btn("Btn_wear", "0,0,0", 150, 40, "OnClkWear", "#3C8C5AFF", 10, ("Wear suit", "一键穿戴"), active=False),
              btn("Btn_alreadyPutOn", "0,0,0", 150, 40, "", "#6A6F9AFF", 10, ("Worn", "已穿戴"), active=False)]
    root = Node("Wnd_Tu2JianDetails", comps='<UIPanel depth="4" /><uiTu2JianDetails />', oid="wnd", kids=[
        Node("uiRootMin", kids=[
            Node("fixRole", kids=[Node("name", "-150,250,-1", kids=[Node("root", kids=[node_sprite("bg", "0,0,0.5", 240, 40, "#262B58E0", 8, A, sprite="frame", sliced=True), node_label("txt", "0,0,-1", 18, 10, colour="#FFD24AFF")])])]),
            Node("root", kids=[
                Node("left", "-330,0,-1", click(40, 60, "OnClkLeft"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="left", sliced=True)]),
                Node("right", "30,0,-1", click(40, 60, "OnClkRight"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="right", sliced=True)]),
                Node("anchorRight", kids=[Node("activeRoot", "-150,-250,-1", kids=states)])]),
            Node("anchorBottomRight", kids=[Node("btns", "-420,120,-1", kids=[btn(n, f"0,{-50 * i},0", 110, 36, h, "#5B4BA8FF", 10, t) for n, h, t, i in btns])])]),
        Node("anchorRight", kids=[node_sprite("panel", "290,0,1", 320, 560, "#181C40E0", 5, A, sprite="frame", sliced=True),
                               listview("list", "150,250,-1", "140,-250,300,500", P + "Tu2JianDetailsRow", 11)])])
    node_prefab(MAKER, TEXTS, P + "WndTu2JianDetails", "Page 237, one subject's suits: the dressed model, name, state, items two to a row and the buttons.", root, "tu2jian-details")


def new_arrivals():
    cell = Node("Tu2JianNewItem", comps='<KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><uiTu2JianNewItem />' + click(120, 150, "OnClickItem", "@cell", 65),
             oid="cell", kids=[Node("root", "65,0,0", kids=[node_sprite("bg", "0,0,0.5", 120, 150, "#262B58FF", 12, A, sprite="frame", sliced=True), node_texture("icon", "0,15,-1", 90, 90, 13),
                                                         node_label("name", "0,-45,-1", 13, 14, colour="#FFD24AFF"), node_label("count", "0,-63,-1", 12, 14)])])
    node_prefab(MAKER, TEXTS, P + "Tu2JianNewItem", "A cell of the new arrivals: a suit's picture, name and owned count.", cell, "tu2jian-new-cell")
    btns = [("Btn_action", "OnClkAction", ("Action", "动作")), ("Btn_wear", "OnClkWear", ("Wear", "穿戴")), ("Btn_story", "OnClkStory", ("Story", "故事")),
            ("Btn_hide", "OnClkHide", ("Hide", "隐藏")), ("Btn_award", "OnClkAward", ("Awards", "奖励"))]
    root = Node("Wnd_Tu2JianNew", comps='<UIPanel depth="4" /><uiTu2JianNew />', oid="wnd", kids=[
        Node("uiRootMin", kids=[
            Node("anchorTopRight", kids=[node_label("tips", "150,230,-1", 16, 10, colour="#FFE070FF"), node_label("title", "-280,262,-1", 24, 9, ("New arrivals", "新品上架"), "#FFD24AFF")]),
            Node("root", kids=[Node("right", kids=[
                Node("Btn_left", "-330,0,-1", click(40, 60, "OnClkLeft"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="left", sliced=True)]),
                Node("Btn_right", "30,0,-1", click(40, 60, "OnClkRight"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="right", sliced=True)])]),
                Node("btns", "-420,120,-1", kids=[btn(n, f"0,{-48 * i},0", 110, 36, h, "#5B4BA8FF", 10, t) for i, (n, h, t) in enumerate(btns)])])]),
        Node("anchorRight", kids=[node_sprite("panel", "260,-10,1", 420, 190, "#181C40E0", 5, A, sprite="frame", sliced=True),
                               listview("list", "60,-10,-1", "200,0,400,170", P + "Tu2JianNewItem", 11, horizontal=True)])])
    node_prefab(MAKER, TEXTS, P + "WndTu2JianNew", "Page 901, the new arrivals: the dressed model, the arrivals strip, arrows, period text and buttons.", root, "tu2jian-new")


def awards():
    for page, wnd, row_cls, path, title in ((900, "uiTu2JianAward", "uiAcceptTu2JianAward", "Tu2JianAward", ("Suit awards", "套装奖励")),
                                            (902, "uiTu2JianNewAward", "uiTu2JianNewAwardItem", "Tu2JianNewAward", ("New-arrival awards", "新品奖励"))):
        row = Node(path + "Row", comps='<KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" />', kids=[
            Node("row", "65,0,0", f'<{row_cls} />' + click(120, 220, "OnClickItem", "@row"), oid="row", kids=[
                node_sprite("bar", "0,0,0.5", 120, 220, "#FFFFFFFF", 42, A, sprite="kcon", sliced=True), Node("other", kids=[node_texture("pic", "0,40,-1", 80, 80, 43)]),
                node_label("Label", "0,-25,-1", 14, 44),
                Node("btn", "0,-80,-1", '<UIBoxCollider center="0,0,0" size="100,36,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@row" functionName="OnClkAccept" />', [
                    Node("root", kids=[btn("btn", "0,0,0", 100, 36, "", "#E0A030FF", 45, ("Claim", "领取"), active=False),
                                    btn("ylq", "0,0,0", 100, 36, "", "#3C6A4AFF", 45, ("Claimed", "已领取"), active=False),
                                    btn("btnDis", "0,0,0", 100, 36, "", "#5A5A6AFF", 45, ("Not yet", "未达成"))])])])])
        node_prefab(MAKER, TEXTS, P + path + "Row", f"A step of page {page}: its progress, picture and claim button.", row, f"tu2jian-award-row-{page}")
        # Below the gift list (page 37, panel depth 40) that a step opens over the page.
        root = Node("Wnd_" + path, comps=f'<UIPanel depth="30" /><{wnd} />', oid="wnd", kids=[
            mask(39), node_sprite("bg", "0,0,1", 720, 400, "#1E2350FF", 40, A, sprite="frame", sliced=True),
            Node("uiRootMin", kids=[Node("root", kids=[node_label("head", "0,170,-1", 22, 43, title, "#FFD24AFF"),
                                                   Node("content", kids=[Node("progressbarPanel", kids=[node_label("time_desc_label", "0,135,-1", 16, 43)])])])]),
            Node("uiRoot", kids=[listview("list", "-330,-10,-1", "330,0,660,250", P + path + "Row", 31, horizontal=True)]),
            btn("btnClose", "330,170,-1", 36, 36, "OnClkClose", "#8C3C5AFF", 43, ("X", "X"))])
        node_prefab(MAKER, TEXTS, P + "Wnd" + path, f"Page {page}, the second book's award steps.", root, f"tu2jian-award-{page}")


def approach():
    ways = [("exchange", "OnExchangeClicked", ("Exchange", "兑换")), ("lottery", "OnLotteryClicked", ("Lottery", "抽奖")),
            ("pay", "OnPayClicked", ("Top up", "充值")), ("getHyperstore", "", ("Get handbook coins", "获取图鉴币")),
            ("shop", "OnShopClicked", ("Shop", "商城")), ("xuyuanchi", "OnXuYuanChiClicked", ("Wish pool", "许愿池")),
            ("suoqu", "OnSuoQuClicked", ("Ask for it", "索取"))]
    item = Node("item", "0,60,-1", kids=[Node("quality", kids=[node_sprite("q1", "0,0,0.5", 110, 110, "#FFFFFFFF", 52, A, sprite="pinzhik01", sliced=True)]),
                                      node_texture("icon", "0,0,-1", 90, 90, 53), node_texture("state2", "40,40,-2", 40, 40, 54), node_label("Label_Name", "0,-70,-1", 16, 54, colour="#FFD24AFF"),
                                      node_sprite("diamond", "-20,-98,-1", 22, 22, "#FFFFFFFF", 54, A, sprite="diamondIcon", sliced=True), node_label("NeedCount", "15,-98,-1", 16, 54)])
    # At most one way shows at a time, beside the ask-for button.
    buttons = [btn(n, "-100,-150,-1" if n != "suoqu" else "100,-150,-1", 150, 40, h, "#5B4BA8FF", 53, t, active=False) for n, h, t in ways]
    desc = Node("desc", "0,-90,-1", active=False, kids=[Node("btn", kids=[node_sprite("bg", "0,0,0.5", 360, 50, "#262B58FF", 52, A, sprite="frame", sliced=True), node_label("txt", "0,0,-1", 15, 54)])])
    root = Node("Wnd_Approach", comps='<UIPanel depth="50" /><uiApproach />', oid="wnd", kids=[
        Node("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnBGClick" />',
          [node_sprite("mask", "0,0,0", 960, 640, "#000000A0", 49, A)]),
        Node("main", kids=[node_sprite("frame", "0,0,1", 440, 420, "#1E2350FF", 50, A, sprite="frame", sliced=True, comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'),
                        Node("uiRootMin", kids=[node_label("title", "0,180,-1", 20, 54, ("Ways to get", "获取途径"), "#FFD24AFF"), item, desc] + buttons)])])
    node_prefab(MAKER, TEXTS, P + "WndApproach", "Page 207, the ways to get a handbook item the player lacks.", root, "tu2jian-approach")


def browser(name, cls, page_comment):
    subject = Node("item", "-250,0,0", '<UIBoxCollider center="0,0,0" size="480,230,1" fitWidget="false" /><uiTuJianSubjectItem /><UIButton /><UIButtonMessage target="@cell" functionName="OnClkItem" />',
                [Node("Btn_action", kids=[Node("root", kids=[node_sprite("bg", "0,0,0.5", 480, 230, "#262B58FF", 12, A, sprite="frame", sliced=True), node_texture("icon", "0,10,-1", 200, 200, 13)])]),
                 Node("show", kids=[node_label("txt", "0,-100,-1", 18, 14, colour="#FFD24AFF")])], oid="cell")
    subjects = Node("navicationSubject", "0,80,0", "<uiTuJianSubjectNavication />", oid="subj", kids=[
        Node("root", kids=[Node("group", comps="<uiTuJianGroup />", kids=[subject])]),
        Node("left", "-440,0,-1", click(40, 60, "OnClkLeft", "@subj"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="left", sliced=True)]),
        Node("right", "440,0,-1", click(40, 60, "OnClkRight", "@subj"), [node_sprite("bg", "0,0,0", 24, 36, "#FFFFFFFF", 15, A, sprite="right", sliced=True)]),
        Node("swipe", "0,0,1", '<UIBoxCollider center="0,0,0" size="900,260,1" fitWidget="false" /><uiTuJianGesture m_ScrollWnd="@subj" functionName="OnScrollPage" />')])

    def suit_cell(i):
        states = [btn("Btn_progress", "0,0,0", 100, 26, "OnClkProgress", "#4A4F86FF", 14, None, f"@s{i}", kids=[Node("root", "0,0,-2", kids=[node_label("btnDesc", "0,0,0", 13, 17)])]),
                  btn("Btn_wear", "0,0,0", 100, 26, "OnClkWear", "#3C8C5AFF", 14, ("Wear", "穿戴"), f"@s{i}"),
                  btn("Btn_alreadyPutOn", "0,0,0", 100, 26, "OnClkAlreadyPutOn", "#6A6F9AFF", 14, ("Worn", "已穿戴"), f"@s{i}"),
                  btn("Btn_extend", "0,0,0", 100, 26, "", "#5A5A6AFF", 14, ("Coming", "即将上架")),
                  btn("Btn_future", "0,0,0", 100, 26, "", "#5A5A6AFF", 14, ("Future", "敬请期待"))]
        return Node(f"Btn{i}", f"{110 + 200 * i},-110,0", f'<KxListViewSlideOptimize m_TriggerTarget="@s{i}" m_TriggerFunctionName="OnClkItem" m_ColliderSize="180,120,1" m_ColliderCenter="0,40,0" /><uiTuJianSuitsNavicationKxListItem />',
                 [node_sprite("bg", "0,0,0.5", 180, 210, "#262B58FF", 12, A, sprite="frame", sliced=True), node_texture("icon", "0,25,-1", 130, 130, 13), node_label("nameTxt", "0,-55,-1", 14, 14, colour="#FFD24AFF"),
                  Node("activeRoot", "0,-85,-1", kids=states)], oid=f"s{i}")
    row = Node("TuJianSuitsRow", comps='<KxListViewItem m_ActiveLength="230" m_DisactiveLength="230" /><uiTuJianSuitsNavicationKxListGroup />', kids=[suit_cell(i) for i in range(4)])
    node_prefab(MAKER, TEXTS, P + "TuJianSuitsRow", "A row of the first book's suit list: four suits.", row, "tujian-suits-row")
    suits = Node("navicationKind", "0,0,-1", "<uiTuJianSuitsNavicationKxListList />", active=False, kids=[
        Node("anchor", kids=[Node("root", kids=[node_label("txt", "-330,262,-1", 22, 10, colour="#FFD24AFF")])]),
        listview("scrollView", "-400,230,-1", "400,-240,820,480", P + "TuJianSuitsRow", 11)])
    prop = prop_cell("item", "90,-10,0", "prop", '<UIButton /><UIButtonMessage target="@prop" functionName="OnClkItem" /><uiTu2JianPropItem />', 140, 165)
    states = [btn("Btn_progress", "0,0,0", 150, 40, "", "#4A4F86FF", 10, None, kids=[Node("root", "0,0,-2", kids=[node_label("btnDesc", "0,0,0", 15, 13, colour="#FFE070FF")])]),
              btn("Btn_wear", "0,0,0", 150, 40, "OnClkWear", "#3C8C5AFF", 10, ("Wear suit", "一键穿戴"), "@det", active=False),
              btn("Btn_alreadyPutOn", "0,0,0", 150, 40, "", "#6A6F9AFF", 10, ("Worn", "已穿戴"), active=False)]
    det_btns = [("Btn_action", "OnClkAction", ("Action", "动作")), ("Btn_story", "OnClkStory", ("Story", "故事")), ("Btn_hide", "OnClkHide", ("Hide", "隐藏"))]
    det = Node("details", "0,0,-1", "<uiTuJianDetails />", oid="det", active=False, kids=[
        Node("anchorLeft", kids=[Node("name", "-150,250,-1", kids=[Node("root", kids=[node_sprite("bg", "0,0,0.5", 240, 40, "#262B58E0", 8, A, sprite="frame", sliced=True), node_label("txt", "0,0,-1", 18, 10, colour="#FFD24AFF")])]),
                              Node("btns", "-420,100,-1", kids=[btn(n, f"0,{-48 * i},0", 110, 36, h, "#5B4BA8FF", 10, t, "@det") for i, (n, h, t) in enumerate(det_btns)])]),
        Node("anchorRight", kids=[node_sprite("panel", "250,0,1", 440, 560, "#181C40E0", 5, A, sprite="frame", sliced=True),
                               Node("scrollPanel", "30,240,-1", '<UIPanel depth="11" clipping="HardClip" clipRange="220,-260,440,520" />', [Node("rightGroup", comps="<uiTuJianGroup />", kids=[prop])]),
                               Node("activeRoot", "250,-260,-1", kids=states)])])
    root = Node(name, comps=f'<UIPanel depth="4" /><{cls} />', oid="wnd", kids=[
        Node("uiRoot", kids=[suits]), Node("uiRootMin", kids=[subjects, det]),
        Node("uiTootTest", "0,-280,-1", kids=[node_label("label", "0,0,0", 12, 9)]),
        btn("Btn_back", "-320,262,-1", 90, 36, "BackToHome", "#8C3C5AFF", 10, ("Back", "返回")),
        btn("Btn_scene", "-220,262,-1", 90, 36, "OnClkEnableScene", "#4A4F86FF", 10, ("Scene", "场景")),
        btn("Btn_exchange", "-120,262,-1", 90, 36, "ShowExchangeWnd", "#B8862BFF", 10, ("Jackpot", "夺宝")),
        coin_strip()])
    node_prefab(MAKER, TEXTS, P + name.replace("Wnd_", "Wnd"), page_comment, root, name.lower())


def coin_strip():
    """The handbook coin count in the top-right corner, where the gold and diamond counters are hidden."""
    return Node("coinStrip", "0,0,-2", "<uiTuJianGold />", kids=[Node("uiRootMin", kids=[Node("anchorRT", "370,262,0", kids=[Node("gold", kids=[
        node_sprite("bg", "0,0,1", 160, 36, "#202040FF", 20, A, sprite="frame", sliced=True),
        node_sprite("coin", "-62,0,0", 24, 24, "#FFFFFFFF", 21, A, sprite="bishenshi"),
        node_label("Label_Gold", "10,0,-1", 20, 22, colour="#FFD24AFF"),
        node_sprite("goldFX", "0,0,-2", 170, 44, "#FFF0A060", 23, A, sprite="frame", sliced=True, active=False)])])])])


def pictures():
    def plain(path, a, b, w=64, h=64):
        picture(path, w, h, lambda x, y: tuple(int(a[k] + (b[k] - a[k]) * y / h) for k in range(3)) + (255,))
    plain("ui/personal/avatar/bg/tujianBG.png", (30, 30, 70), (70, 60, 120), 96, 64)
    plain("ui/personal/avatar/bg/tujianBG3.png", (20, 50, 60), (60, 120, 140), 96, 64)
    # The award steps (the handbooks' and the guild's weekly ones): gift boxes of a colour per step, the top two starred.
    for level, (box, ribbon) in enumerate([((110, 200, 110), (250, 240, 150)), ((90, 160, 255), (255, 230, 120)), ((200, 110, 255), (255, 220, 120)),
                                           ((255, 170, 50), (220, 60, 90)), ((240, 80, 90), (255, 220, 90))], 1):
        picture(f"ui/personal/taskNEW/LV{level}.png", 64, 64, plate_picture(gift_parts(box, ribbon, "star" if level > 3 else None)))
    # The cells' corner marks: a hanging tag, red with a padlock on an item not got yet, green with a tick on one worn.
    for edition in ("EN", "CN_SIMPLIFIED"):
        for name, parts in (("bqweihuode", corner_tag((210, 60, 70), "lock")), ("bqyichuandai", corner_tag((60, 170, 80), "tick"))):
            picture(f"Localization/{edition}/ui/TuJian/{name}.png", 32, 32, plate_picture(parts, None, 32))


def corner_tag(colour, sign):
    """A tag hanging from its string, its point at the upper left with the eyelet, its sign in white on it."""
    edge = polygon([(6, 22), (22, 6), (58, 6), (58, 58), (6, 58)])
    tag = lambda x, y: edge(x, y) and not disc_at(16, 16, 2.6)(x, y)
    ink = (255, 255, 250)
    parts = outlined(tag, colour, 2.2) + [(lambda x, y: tag(x, y) and x + y < 34 and not rim(tag, 2.2)(x, y), lift(colour, 1.2)),
                                          (ring_at(16, 16, 2.6, 4.6), lift(colour, 0.55)), (stroke([(1, 1), (14, 14)], 2.5), (250, 240, 220))]
    if sign == "lock":
        shackle = lambda x, y: 5.5 <= math.hypot(x - 36, y - 32) <= 9.5 and y <= 34
        parts += [(shackle, ink), (polygon([(24, 32), (48, 32), (48, 52), (24, 52)]), ink), (disc_at(36, 40, 2.6), colour),
                  (polygon([(35, 40), (37, 40), (37.5, 47), (34.5, 47)]), colour)]
    else:
        parts.append((stroke([(22, 34), (32, 44), (50, 22)], 7), ink))
    return parts


def texts(lang):
    at = 0 if lang == "EN" else 1
    out = ["  <!-- older handbooks' windows -->"]
    for guid, path, labels in TEXTS:
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{p}" text="{t[at]}" />' for p, t in labels]
        out.append("  </page>")
    return "\n".join(out) + "\n"


if __name__ == "__main__":
    atlas()
    strip()
    collection()
    details()
    new_arrivals()
    awards()
    approach()
    browser("Wnd_Tu2Jian", "uiTu2Jian", "Page 235, the second book's main window: subjects, suit list and details panel.")
    browser("Wnd_TuJian", "uiTuJian", "The first book's main window: subjects, suit list and details panel.")
    pictures()
    if len(sys.argv) > 1:
        for lang in ("EN", "CN_SIMPLIFIED"):
            with open(f"{sys.argv[1]}.{lang}.xml", "w", encoding="utf-8") as f:
                f.write(texts(lang))
