#!/usr/bin/env python3
"""Writes the gift-pack window (page 564), the limited package (page 142), the exchange boxes (pages 229
and 552), the activity panels of the exchanges, rebates and discounts with their rows, the offers atlas
and the sample pictures of the packs. Rerunning replaces them."""
import math
import os

from contentkit import badge_picture, collider, dancer_picture, label, message, obj, picture, word_plate, popup_shade, prefab, put_page_rows, sprite, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_offer_assets.py."
PANELS = "Prefab/ui/activity/"
ROWS = PANELS + "ListItems/"
WINDOWS = "ui/prefab/sideshops/"
ATLAS = "ui/sideshops/offers"
ACT = "ui/activity/activity"
LANGS = ("EN", "CN_SIMPLIFIED")

SPRITES = [  # name, x, y, w, h, colour, shape
    ("white", 0, 0, 4, 4, (255, 255, 255), "box"),
    ("clock_red", 8, 0, 32, 32, (235, 70, 70), "clock"),
    ("clock_yellow", 48, 0, 32, 32, (250, 200, 60), "clock"),
    ("act_diban1", 88, 0, 32, 32, (58, 42, 102), "box"),
    ("diban2", 128, 0, 32, 32, (120, 70, 40), "box"),
    ("item1", 168, 0, 32, 32, (150, 150, 160), "frame"),
    ("item2", 208, 0, 32, 32, (90, 200, 110), "frame"),
    ("item3", 0, 40, 32, 32, (80, 150, 250), "frame"),
    ("item4", 40, 40, 32, 32, (190, 100, 240), "frame"),
    ("item5", 80, 40, 32, 32, (250, 170, 50), "frame"),
    ("arrow", 120, 40, 32, 32, (255, 230, 120), "arrow"),
]


def atlas():
    def pixel(x, y):
        for _, sx, sy, sw, sh, c, shape in SPRITES:
            if not (sx <= x < sx + sw and sy <= y < sy + sh):
                continue
            u, v = (x - sx + 0.5) / sw - 0.5, (y - sy + 0.5) / sh - 0.5
            if shape == "clock":
                r = math.hypot(u, v)
                if r > 0.5:
                    return (0, 0, 0, 0)
                hand = (abs(u) < 0.05 and -0.4 < v < 0) or (abs(v) < 0.05 and 0 < u < 0.3)
                return (40, 30, 30, 255) if hand or r > 0.42 else c + (255,)
            if shape == "frame":
                edge = max(abs(u), abs(v)) > 0.4
                return c + (255,) if edge else (30, 24, 50, 230)
            if shape == "arrow":
                # A shaft and a head pointing right, from the materials to what they make, in a darker rim.
                def inside(a, b):
                    return (-0.44 < a < 0.02 and abs(b) < 0.11) or (-0.04 <= a < 0.46 and abs(b) < 0.42 * (0.46 - a) / 0.5)
                if not inside(u, v):
                    return (0, 0, 0, 0)
                d = 1.5 / sw
                rim = not all(inside(u + du, v + dv) for du, dv in ((d, 0), (-d, 0), (0, d), (0, -d)))
                return (200, 130, 30, 255) if rim else c + (255,)
            return c + (255,)
        return (0, 0, 0, 0)
    picture("ui/sideshops/offers.png", 256, 80, pixel)
    lines = ["# The offers atlas of the gift packs and exchanges; made by tools/content/make_offer_assets.py", "texture offers.png"]
    lines += [f"sprite {sx} {sy} {sw} {sh} 0 0 0 0 {name}" for name, sx, sy, sw, sh, _, _ in SPRITES]
    with open(os.path.join(ROOT, "ui/sideshops/offers.atlas"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


def pack_picture(path, w, h, a, b, mark=None):
    def pixel(x, y):
        t = (x / w + y / h) / 2
        base = tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3))
        if mark and (x - w * mark[0]) ** 2 + (y - h * mark[1]) ** 2 < (min(w, h) * mark[2]) ** 2:
            base = (255, 240, 200)
        return base + (255,)
    picture(path, w, h, pixel)


def pictures():
    shown = {
        "ui/BuyGift/bg": ((60, 20, 70), (150, 50, 110), None),
        # The packs' own backdrops carry small white and yellow texts: deep tones keep them readable.
        "ui/BuyGift/packbg1": ((110, 30, 80), (150, 60, 70), None),
        "ui/BuyGift/packbg2": ((25, 45, 110), (40, 90, 120), None),
        "Texture/activity/0001": ((250, 200, 60), (200, 80, 30), (0.7, 0.5, 0.25)),
        "Texture/activity/0002": ((110, 220, 200), (40, 110, 170), (0.7, 0.5, 0.25)),
    }
    # Title plates name what they head; the price's four pack titles differ in colour.
    titled = {
        "ui/BuyGift/title1": (256, 48, "GIFT PACK", (255, 200, 80), (230, 110, 40)),
        "ui/PurchasePacks/xiangou01": (256, 56, "LIMITED PACK", (120, 200, 120), (40, 120, 80)),
        "ui/PurchasePacks/xiangou02": (256, 56, "LIMITED PACK", (120, 160, 240), (40, 60, 160)),
        "ui/PurchasePacks/xiangou03": (256, 56, "LIMITED PACK", (250, 170, 60), (200, 60, 60)),
        "ui/PurchasePacks/xiangou04": (256, 56, "LIMITED PACK", (220, 120, 250), (90, 40, 160)),
    }
    for lang in LANGS:
        for path, (a, b, mark) in shown.items():
            pack_picture(os.path.join("Localization", lang, path + ".png"), 96, 64, a, b, mark)
        for path, (w, h, word, a, b) in titled.items():
            picture(os.path.join("Localization", lang, path + ".png"), w, h, word_plate(w, h, word, a, b))
        # The pack's dancer, in a dress of the pack's colours, and its corner seal.
        for path, (a, b, dress, hair, mirror) in {
            "ui/BuyGift/role1": ((250, 140, 190), (120, 60, 160), (230, 60, 140), (70, 40, 30), False),
            "ui/BuyGift/role2": ((120, 200, 250), (40, 80, 160), (40, 90, 200), (30, 30, 50), True),
        }.items():
            picture(os.path.join("Localization", lang, path + ".png"), 120, 208, dancer_picture(120, 208, a, b, dress, hair, mirror=mirror))
        picture(os.path.join("Localization", lang, "ui/BuyGift/corner1.png"), 64, 64, badge_picture(64, "HOT", (250, 60, 60), (250, 160, 40)))
    pack_picture("ui/PurchasePacks/default.png", 96, 64, (110, 110, 130), (60, 60, 80))


def click(fn, target, w, h):
    return collider(w, h) + message(target, fn)


def button(name, fn, target, pos, w, h, text="", color="#6A3FA8FF", depth=44, active=True):
    body = (click(fn, target, w, h) if fn else collider(w, h)) + sprite("bg", "0,0,0.5", f"{w},{h},1", color, depth, atlas=ATLAS, sprite_name="white", sliced=True) + label("label", "0,0,-1", 14, depth + 2, text=text)
    return obj(name, pos, body, active=active)


def slot(name, pos, fn=None, target=None, icon=48, active=True, depth=30):
    inner = (click(fn, target, icon + 8, icon + 8) if fn else "") + sprite("frame", "0,0,0.5", f"{icon + 8},{icon + 8},1", "#FFFFFFFF", depth - 2, atlas=ATLAS, sprite_name="item1", sliced=True) \
        + texture("icon", "0,0,-0.5", f"{icon},{icon},1", depth) + label("count", f"0,{-icon // 2 - 10},-1", 12, depth + 4)
    return obj(name, pos, inner, active=active)


def gift_window():
    row = obj("BuyGiftItemRow", None, '<KxListViewItem m_ActiveLength="110" m_DisactiveLength="110" /><uiBuyGiftItem />'
              + sprite("frame", "55,14,0.5", "76,76,1", "#FFFFFFFF", 72, atlas=ATLAS, sprite_name="item1", sliced=True)
              + texture("icon", "55,16,-0.5", "58,58,1", 74)
              + label("name", "55,-32,-1", 12, 78)
              + obj("star", "80,46,-1", label("value", "0,0,-1", 11, 78, colour="#FFE070FF"))
              + label("valid", "55,-46,-1", 10, 78, colour="#A8F0FFFF")
              + label("count", "84,-14,-1", 12, 78)
              + label("desc", "55,-58,-1", 10, 78, colour="#D0C0E0FF"), layer="ui")
    prefab(MAKER, WINDOWS + "BuyGiftItemRow", "An item row of the gift-pack window: frame, icon, name, stars or description, validity, pieces.", row)
    wnd = "wnd"
    body = ('<UIPanel depth="70" /><ScenePageWndBuyGift />' + obj("uiRootMin", "0,0,-5", sprite("back", "0,0,2", "740,480,1", "#20102AF8", 20, atlas=ATLAS, sprite_name="white", sliced=True)
            + texture("bg", "0,0,1", "720,460,1", 21)
            + texture("packBg", "70,10,0.5", "460,330,1", 22)
            + texture("role", "-235,-10,0", "190,330,1", 24)
            + texture("title", "70,175,-0.5", "300,56,1", 26)
            + texture("corner", "270,140,-0.6", "70,70,1", 27)
            + label("name", "70,130,-1", 18, 40)
            + obj("ItemList", "-150,30,-1", '<UIPanel depth="71" clipping="HardClip" clipRange="220,0,440,130" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/sideshops/BuyGiftItemRow" />')
            + sprite("clock", "-60,-100,-1", "26,26,1", "#FFFFFFFF", 42, atlas=ATLAS, sprite_name="clock_yellow", sliced=True)
            + label("time", "60,-100,-1", 14, 42, colour="#FFE080FF")
            + label("count", "250,-100,-1", 14, 42)
            + label("price", "-40,-150,-1", 14, 42, colour="#B0A0C0FF")
            + label("priceNow", "80,-150,-1", 18, 42, colour="#FFE080FF")
            + button("btn_buy", "OnClkBuy", wnd, "250,-180,-1", 120, 40, "Buy", "#D06030FF")
            + button("btn_last", "OnClkLast", wnd, "-345,0,-1", 36, 60, "&lt;")
            + button("btn_next", "OnClkNext", wnd, "345,0,-1", 36, 60, "&gt;")
            + button("btn_close", "OnClkClose", wnd, "340,210,-1", 40, 30, "X", "#A04040FF")))
    prefab(MAKER, WINDOWS + "WndBuyGift", "The gift-pack window (page 564): one pack with its pictures, items, countdown, prices and arrows.", obj("WndBuyGift", None, body, oid=wnd, layer="ui"))


def package_window():
    cell = obj("BuyGiftPackageCell", None, '<KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><uiBuyGiftPackageCell />'
               + obj("item", "50,0,-1", "<uiItemIcon />" + sprite("frame", "0,0,0.5", "80,80,1", "#FFFFFFFF", 72, atlas=ATLAS, sprite_name="item3", sliced=True) + texture("icon", "0,4,-0.5", "60,60,1", 74)
                     + label("amount", "28,-28,-1", 12, 78) + label("desc", "0,-52,-1", 11, 78)), layer="ui")
    prefab(MAKER, WINDOWS + "BuyGiftPackageCell", "An item cell of the limited gift package.", cell)
    # The page component's template wires its buttons by name; the window logic's binds them itself.
    for name, component, comment in (("WndBuyGiftPackage", "<uiNewBuyGiftPackage />", "its page component"),
                                     ("WndLimitedGiftPackage", "", "the window logic named by the page table")):
        pk = "pk"
        fn = (lambda f: f) if component else (lambda f: None)
        body = (f'<UIPanel depth="90" />{component}' + obj("uiRootMin", "0,0,-5", popup_shade(10, "0,0,3") + sprite("back", "0,0,2", "620,420,1", "#24143AF8", 20, atlas=ATLAS, sprite_name="white", sliced=True)
                + texture("title", "0,150,-0.5", "420,90,1", 26, path="ui/PurchasePacks/default")
                + obj("ItemList", "-250,10,-1", '<UIPanel depth="91" clipping="HardClip" clipRange="250,0,500,140" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/sideshops/BuyGiftPackageCell" />')
                + obj("buyRoot", "0,-150,-1", button("btn_buy", fn("Recharge"), pk, "0,0,0", 160, 44, "Buy", "#D06030FF"))
                + obj("getRoot", "0,-150,-1", button("btn_get", fn("AcceptAward"), pk, "0,0,0", 160, 44, "Claim", "#40A050FF"), active=False)
                + button("btn_close", fn("OnCloseBtn"), pk, "290,190,-1", 40, 30, "X", "#A04040FF")))
        prefab(MAKER, WINDOWS + name, f"The limited gift package (page 142) with {comment}: title picture, items and the buy or claim control.", obj(name, None, body, oid=pk, layer="ui"))
    # The simplified-Chinese edition's page table names the page component's template: its buttons read in that edition's words.
    controls = [("uiRootMin/buyRoot/btn_buy/label", "Buy", "购买"), ("uiRootMin/getRoot/btn_get/label", "Claim", "领取")]
    put_page_rows("limited-package", "The limited gift package's buttons (page 142).",
                  {WINDOWS + "WndBuyGiftPackage": controls, WINDOWS + "WndLimitedGiftPackage": controls})


def number_box(name, component, comment, slots, tid):
    # The box says what it does: the materials on the left turn into the award on the right.
    inner = popup_shade(15, "0,0,3") + sprite("back", "0,0,2", "520,320,1", "#24143AFF", 20, atlas=ATLAS, sprite_name="white", sliced=True) + slots \
        + label("title", "0,128,-1", 18, 46, colour="#FFE080FF", text="") \
        + obj("input", "0,-70,-1", f'<UIBoxCollider center="0,0,0" size="90,34,1" fitWidget="false" /><UIInput label="@{tid}in" maxChars="4" validation="Digits" />'
              + sprite("bg", "0,0,0.5", "90,34,1", "#100820FF", 40, atlas=ATLAS, sprite_name="white", sliced=True) + obj("Label", "0,0,-1", '<UILabel text="1" color="#FFFFFFFF" depth="46" />', scale="16,16,1", oid=tid + "in")) \
        + button("btn_minus", "OnClickMinus", tid, "-90,-70,-1", 40, 34, "-") + button("btn_plus", "OnClickPlus", tid, "90,-70,-1", 40, 34, "+") \
        + button("btn_max", "OnClickMax", tid, "170,-70,-1", 70, 34, "Max") \
        + button("btn_confirm", "OnClickConfirm", tid, "0,-125,-1", 140, 40, "OK", "#D06030FF") \
        + button("btn_close", "OnClickClose", tid, "240,140,-1", 36, 30, "X", "#A04040FF")
    prefab(MAKER, WINDOWS + name, comment, obj(name, None, f'<UIPanel depth="80" /><{component} />' + obj("uiRootMin", "0,0,-5", inner), oid=tid, layer="ui"))


def boxes():
    props = "".join(slot(f"prop{i}", f"{-160 + 90 * (i - 1)},50,-1") for i in (1, 2, 3))
    number_box("WndActExchange", "ChooseBuyExchangeBox", "The quantity box of the recharge exchange (page 229).",
               props + obj("to", "90,50,-1", sprite("arrow", "0,0,0", "30,30,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="arrow", sliced=True)) + slot("award", "160,50,-1"), "ex")
    many = "".join(slot(f"prop{i}", "0,50,-1", active=False) for i in range(1, 5)) + "".join(slot(f"item{i}", "0,50,-1", active=False) for i in range(1, 5))
    number_box("WndActMultipleExBox", "ChooseMuchExchangeBox", "The quantity box of the multiple exchange (page 552).",
               many + sprite("arrow", "0,50,-1", "30,30,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="arrow", sliced=True), "mx")


def panel(activity, comment, component, inner):
    body = f"<{component} />" + sprite("frame", "0,0,0.5", "540,360,1", "#FFFFFFFF", 12, atlas=ACT, sprite_name="panel", sliced=True) + inner
    prefab(MAKER, PANELS + f"activity_{activity}", comment, obj(f"activity_{activity}", None, body, oid="panel", layer="ui"))


def texts(top=150):
    # Each text has a panel of its own above the centre's shared list (panel depth 12), whose rows pass under the texts.
    def over(text):
        return text.replace("<UILabel ", '<UIPanel depth="14" /><UILabel ', 1)
    return (over(label("title", f"0,{top},-1", 16, 20)) + over(label("time", f"0,{top - 20},-1", 11, 20, colour="#FFE070FF"))
            + over(label("content", f"0,{top - 38},-1", 11, 20, colour="#D0C0E0FF")))


def activity_panels():
    panel(75, "The recharge exchange panel (75): its texts above the centre's exchange list.", "uiNewExchangeItem", texts())
    panel(96, "The multiple exchange panel (96): its texts above the centre's recharge list.", "uiActMultipleExchange", texts())
    for activity, what in ((52, "jackpot discount"), (999, "new-player shop")):
        panel(activity, f"The {what} panel ({activity}): a picture and the start button.", "uiDuobaoDiscount",
              texture("picture", "0,20,-0.5", "480,240,1", 16)
              + obj("btnStart", "0,-140,-1", '<UIBoxCollider center="0,0,0" size="160,44,1" fitWidget="false" /><UIButtonMessage functionName="" />'
                    + sprite("bg", "0,0,0.5", "160,44,1", "#FFFFFFFF", 26, atlas=ACT, sprite_name="anniu13", sliced=True) + label("label", "0,0,-1", 16, 28, text="GO")))


def grades():
    panel(24, "The item exchange panel (24): its description above the centre's award list.", "uiMultiLevelTemplete", label("LabelDescription", "0,150,-1", 12, 20))
    cell = "grade"
    # The name is moved to end where the count begins: both stand right-aligned on one line.
    body = ('<KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><uiMultiLevelCell />'
            + obj("root", "0,-50,0", sprite("bg", "0,0,0.5", "520,94,1", "#FFFFFFFF", 14, atlas=ATLAS, sprite_name="act_diban1", sliced=True)
                  + obj("gift1", "-200,0,-1", "<uiAwardUnit />" + texture("icon", "0,6,-1", "56,56,1", 16) + label("name", "0,-30,-1", 11, 20) + label("amount", "20,-16,-1", 11, 20, colour="#FFE070FF"))
                  + label("name", "100,0,-1", 14, 20, pivot="Right") + label("count", "100,0,-1", 13, 20, colour="#FFE070FF", pivot="Right")
                  + obj("state", None, obj("root", None, label("desc", "210,0,-2", 14, 22)
                                     + obj("button", "210,0,-1", click("OnClickAccept", cell, 100, 36) + sprite("bg", "0,0,0.5", "100,36,1", "#FFFFFFFF", 18, atlas=ACT, sprite_name="anniu13", sliced=True))))))
    prefab(MAKER, ROWS + "exchangeCell", "A grade cell of the item exchange: the award, the pieces owned against needed and the claim button.", obj("exchangeCell", None, body, oid=cell, layer="ui"))


def rows():
    cell = "cell"
    props = "".join(slot(f"prop{i}", f"{-230 + 70 * (i - 1)},0,-1", f"OnClickProp{i}", cell, 40, depth=16) for i in (1, 2, 3))
    body = ('<KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><uiNewExchangeCell />'
            + obj("root", "0,-50,0", sprite("bg", "0,0,0.5", "520,94,1", "#FFFFFFFF", 14, atlas=ATLAS, sprite_name="act_diban1", sliced=True) + props
                  + sprite("to", "-20,0,-1", "26,26,1", "#FFFFFFFF", 16, atlas=ATLAS, sprite_name="arrow", sliced=True)
                  + slot("award", "50,0,-1", "OnClickAward", cell, 40, depth=16)
                  + label("residue", "140,0,-1", 13, 20)
                  + obj("enable", "210,0,-1", click("OnClickAccept", cell, 100, 36) + sprite("bg", "0,0,0.5", "100,36,1", "#FFFFFFFF", 18, atlas=ACT, sprite_name="anniu13", sliced=True) + label("label", "0,0,-1", 14, 20, text="Exchange"))
                  + obj("disable", "210,0,-1", sprite("bg", "0,0,0.5", "100,36,1", "#FFFFFFFF", 18, atlas=ACT, sprite_name="anniu14", sliced=True) + label("label", "0,0,-1", 14, 20, text="Exchange"), active=False)))
    prefab(MAKER, ROWS + "uiNewExchangeCell", "An entry cell of the recharge exchange: three materials, the award, the count used and its button.", obj("uiNewExchangeCell", None, body, oid=cell, layer="ui"))
    row = "row"
    # The click reaches the unit's OnClick by itself: a message of that name sent to its own object would click it again.
    unit = obj("unit", "0,0,0", "<uiMultipleExunit />" + collider(60, 60) + sprite("frame", "0,0,0.5", "62,62,1", "#FFFFFFFF", 15, atlas=ATLAS, sprite_name="item1", sliced=True)
               + texture("icon", "0,0,-0.5", "56,56,1", 16) + label("name", "0,38,-1", 10, 20) + label("count", "0,-26,-1", 11, 20)
               + label("valid", "0,-40,-1", 10, 20, colour="#A8F0FFFF") + obj("star", "24,24,-1", label("value", "0,0,-1", 10, 20, colour="#FFE070FF")), active=False)
    body = ('<KxListViewItem m_ActiveLength="110" m_DisactiveLength="110" /><uiMultipleExchangeItem />'
            + sprite("bg", "0,-55,0.5", "520,104,1", "#FFFFFFFF", 14, atlas=ATLAS, sprite_name="act_diban1", sliced=True)
            + label("count", "120,-20,-1", 12, 20)
            + obj("btn", "200,-60,-1", click("OnClickAccept", row, 100, 36) + sprite("bg", "0,0,0.5", "100,36,1", "#FFFFFFFF", 18, atlas=ACT, sprite_name="anniu13", sliced=True) + label("label", "0,0,-1", 14, 20))
            + obj("itemPanel", "0,-40,0", unit + sprite("arrow", "0,0,-1", "26,26,1", "#FFFFFFFF", 16, atlas=ATLAS, sprite_name="arrow", sliced=True)))
    prefab(MAKER, ROWS + "uiMultipleExchangeItem", "A row of the multiple exchange: materials, an arrow, the obtained items, the count and its button.", obj("uiMultipleExchangeItem", None, body, oid=row, layer="ui"))


if __name__ == "__main__":
    atlas()
    pictures()
    gift_window()
    package_window()
    boxes()
    activity_panels()
    grades()
    rows()
