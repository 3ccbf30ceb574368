#!/usr/bin/env python3
"""Writes the shop page under content/: the page with its 27 tabs, category column, catalogue grid
and side controls, the goods row and brand row templates, the category button, and the shop
atlas with the currency, sex, fold and tag sprites and the digits of the fashion arrows and the
shop cart's fashion values."""
import os
import math

from contentkit import (CART_LIST, CART_PANEL, ROOT, SHOP, between, currency_mark, obj, picture, polygon, prefab, put_block, shop_button, shop_label,
                        smoothed, sprite, texture, write, write_atlas)

P = "ui/prefab/shop/"
MAKER = "Made by tools/content/make_shop_assets.py."

# The category column's window: four whole rows of 40, and not the top of a fifth.
SUB_TYPE_CLIP = "0,20,96,160"

# name -> colour, bordered
SPRITES = {
    "white": ((255, 255, 255), False), "frame": ((255, 255, 255), True),
    "goldIcon": ((255, 210, 70), False), "diamondIcon": ((90, 200, 255), False), "icon_bangzuan": ((120, 240, 200), False),
    "icon02": ((80, 140, 255), False), "icon03": ((255, 120, 190), False), "btn_zk": ((200, 200, 220), False), "btn_sq": ((140, 140, 160), False),
    "countdownBG": ((90, 90, 110), True), "countdownBG2": ((200, 80, 80), True),
    "bitivmo": ((230, 160, 60), False), "biwuwang": ((200, 90, 220), False), "bishenshi": ((110, 230, 255), False),
    "bisuipian50": ((160, 220, 90), False), "bitonggao": ((240, 140, 140), False), "biwutuan": ((255, 180, 220), False),
    "biwushen50": ((250, 230, 120), False), "bihuoyue": ((120, 200, 120), False),
    "itemBackground": ((58, 63, 122), True), "itemActive": ((255, 196, 74), True),
    "icon_diamond": ((90, 200, 255), False), "icon_gold": ((255, 200, 60), False), "clothFragmentTag": ((200, 150, 255), False),
    "GXD": ((255, 150, 60), False), "tonggao": ((240, 120, 160), False), "point": ((255, 255, 255), False),
    "bqks01": ((255, 150, 200), True), "bqfg03": ((150, 200, 255), True), "bqys03": ((200, 255, 150), True),
    "tagHot": ((255, 90, 60), True), "tagNew": ((255, 60, 60), True), "tagTime": ((60, 160, 255), True),
    "tagCount": ((170, 70, 255), True), "tagGroup": ((60, 190, 100), True), "lable_Time": ((60, 160, 255), True),
    "dengjikuang01": ((170, 170, 170), True), "dengjikuang02": ((100, 210, 100), True), "dengjikuang03": ((90, 160, 255), True),
    "dengjikuang04": ((200, 100, 255), True), "dengjikuang05": ((255, 170, 50), True),
}

# A 3 x 5 pixel font for the digit sprites, one string of rows per digit.
GLYPHS = ["111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
          "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111"]
# prefix -> colour: the fashion rise, the fashion fall and the shop cart's fashion value.
DIGITS = {"up_": (110, 235, 110), "down_": (255, 110, 110), "Fashion2_": (255, 220, 90)}


def glyph(digit, colour, lx, ly):
    """The digit drawn three cells wide and five high in a 16 x 16 sprite, each font pixel 3 x 3."""
    gx, gy = (lx - 3) // 3, (ly - 1) // 3 if ly >= 1 else -1
    on = 0 <= gx < 3 and 0 <= gy < 5 and lx >= 3 and GLYPHS[digit][gy * 3 + gx] == "1"
    return colour + (255,) if on else (0, 0, 0, 0)


# The currency marks, drawn as the currencies' own icons.
CURRENCY = {"goldIcon": "coin", "icon_gold": "coin", "diamondIcon": "diamond", "icon_diamond": "diamond", "icon_bangzuan": "bound"}

# The bottom strip's fold button: a chevron that folds the strip away (down) or brings it back (up).
FOLDS = {"btn_zk": "down", "btn_sq": "up"}


def fold_mark(way, colour, lx, ly):
    """A light chevron on a round-cornered plate of the colour."""
    if (lx in (0, 15) and ly in (0, 1, 14, 15)) or (ly in (0, 15) and lx in (0, 1, 14, 15)):
        return (0, 0, 0, 0)
    tip = 11 if way == "down" else 4
    arm = abs(lx - 7.5)
    y_on = tip - arm * 0.9 if way == "down" else tip + arm * 0.9
    if arm < 5.5 and abs(ly - y_on) < 1.3:
        return (40, 40, 70, 255)
    return colour + (255,)


def atlas():
    digits = [(prefix + str(d), colour, d) for prefix, colour in DIGITS.items() for d in range(10)]
    names = list(SPRITES) + [name for name, _, _ in digits]
    glyphs = {name: (colour, d) for name, colour, d in digits}
    cell, cols = 16, 8
    marks = {name: currency_mark(kind, cell) for name, kind in CURRENCY.items()}
    # The points of the side shops ("bi..."): a star token each in its own colour.
    for name, (colour, _) in SPRITES.items():
        if name.startswith("bi"):
            marks[name] = currency_mark("points", cell, (tuple(min(255, v + 90) for v in colour), colour, tuple(v // 2 for v in colour)))
    rows = (len(names) + cols - 1) // cols

    def pixel(x, y):
        i = (y // cell) * cols + x // cell
        if i >= len(names):
            return (0, 0, 0, 0)
        lx, ly = x % cell, y % cell
        if names[i] in glyphs:
            colour, d = glyphs[names[i]]
            return glyph(d, colour, lx, ly)
        if names[i] in marks:
            return marks[names[i]](lx, ly)
        colour, border = SPRITES[names[i]]
        if names[i] in FOLDS:
            return fold_mark(FOLDS[names[i]], colour, lx, ly)
        edge = border and (lx < 3 or ly < 3 or lx > 12 or ly > 12)
        return (tuple(min(255, v + 60) for v in colour) if edge else colour) + (255,)
    picture("ui/shop/shop.png", cell * cols, cell * rows, pixel)
    lines = [f"# The shop page's sprites. {MAKER}", "texture shop.png"]
    for i, name in enumerate(names):
        b = 4 if name in SPRITES and SPRITES[name][1] else 0
        lines.append(f"sprite {(i % cols) * cell} {(i // cols) * cell} {cell} {cell} {b} {b} {b} {b} {name}")
    write("ui/shop/shop.atlas", "\n".join(lines) + "\n")


# The parts of the shop page first made by hand: the cart panel and the quick-buy window.
QUICK_BUY = '<Object name="subWndQuickBuy" id="quick" position="0,0,-20" active="false"><ScenePersonalShopQuickBuy /><Object name="panel" position="0,0,0"><UIPanel depth="80" /><Object name="uiRootMin" position="0,0,0"><Object name="back" position="0,0,1" scale="640,380,1"><UISprite atlasPath="ui/shop/shop" spriteName="frame" type="Sliced" color="#1A1E3CF8" depth="79" /></Object><Object name="static" position="0,0,0"><Object name="gold" position="-200,-110,-1"><Object name="icon" position="-30,0,0" scale="16,16,1"><UISprite atlasPath="ui/shop/shop" spriteName="goldIcon" color="#FFFFFFFF" depth="85" /></Object><Object name="labelMine" position="30,0,0" scale="13,13,1"><UILabel text="0" color="#FFFFFFFF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object></Object><Object name="diamond" position="-200,-135,-1"><Object name="icon" position="-30,0,0" scale="16,16,1"><UISprite atlasPath="ui/shop/shop" spriteName="diamondIcon" color="#FFFFFFFF" depth="85" /></Object><Object name="labelMine" position="30,0,0" scale="13,13,1"><UILabel text="0" color="#FFFFFFFF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object></Object><Object name="binddiamond" position="-200,-160,-1"><Object name="icon" position="-30,0,0" scale="16,16,1"><UISprite atlasPath="ui/shop/shop" spriteName="icon_bangzuan" color="#FFFFFFFF" depth="85" /></Object><Object name="labelMine" position="30,0,0" scale="13,13,1"><UILabel text="0" color="#FFFFFFFF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object></Object></Object><Object name="goldlabelTotal" position="60,-110,-1" scale="14,14,1"><UILabel text="" color="#FFE080FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="goldNotEnoughlabelTotal" position="60,-110,-1" scale="14,14,1"><UILabel text="" color="#FF6060FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="diamondlabelTotal" position="60,-135,-1" scale="14,14,1"><UILabel text="" color="#FFE080FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="diamondNotEnoughlabelTotal" position="60,-135,-1" scale="14,14,1"><UILabel text="" color="#FF6060FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="bindDiamondlabelTotal" position="60,-160,-1" scale="14,14,1"><UILabel text="" color="#FFE080FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="bindDimondNotEnoughlabelTotal" position="60,-160,-1" scale="14,14,1" active="false"><UILabel text="" color="#FF6060FF" depth="84" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="Btn_Buy" position="220,-140,-1"><UIBoxCollider center="0,0,0" size="110,34,1" fitWidget="false" /><UIButtonMessage target="@quick" functionName="OnClkBuy" /><Object name="bg" position="0,0,0.5" scale="110,34,1"><UISprite atlasPath="ui/shop/shop" spriteName="frame" type="Sliced" color="#3A8A4AFF" depth="86" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="88" effectStyle="Shadow" effectColor="#000000FF" /></Object></Object><Object name="Btn_Close" position="295,165,-1"><UIBoxCollider center="0,0,0" size="40,30,1" fitWidget="false" /><UIButtonMessage target="@quick" functionName="OnClkClose" /><Object name="bg" position="0,0,0.5" scale="40,30,1"><UISprite atlasPath="ui/shop/shop" spriteName="frame" type="Sliced" color="#A04040FF" depth="86" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="X" color="#FFFFFFFF" depth="88" effectStyle="Shadow" effectColor="#000000FF" /></Object></Object></Object></Object><Object name="PanelListView" position="-280,120,-2"><UIPanel depth="81" clipping="HardClip" clipRange="280,-80,580,180" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/shop/QuickBuyItem" /></Object></Object>'


# ---- the goods cell and its rows ----

ACTIONS = [("Btn_shopcart", "Buy", "OnClkShopCart"), ("Btn_addToCart", "Cart", "OnClkAddToShopCar"), ("Btn_detail", "Detail", "OnClickDetail"),
           ("btn_entityShop", "Store", "OnClkEntityShop"), ("Btn_gift", "Gift", "OnClkSendGift"), ("Btn_get", "Get", "OnClickGet"),
           ("Btn_return", "Return", "OnClickReturn"), ("Btn_collect", "Keep", "OnClickCollect"), ("Btn_CancelCollect", "Unkeep", "OnClickCancelCollect"),
           ("Btn_exchange", "Exchange", "OnClickExchange"), ("Btn_vote", "Vote", "OnClickVote")]
MARKS = [("CornerIconNew", "tagNew"), ("CornerIconHOT", "tagHot"), ("CornerIconTime", "tagTime"), ("CornerIconLimit", "tagLimit"),
         ("CornerIconGroup", "tagGroup"), ("CornerIconLimitP", "tagLimitP"), ("CornerIconMB", "tagMB")]

# The goods' corner tags, each a sign on a plate of its colour that reads in every language: new (a star), hot (a flame),
# for a time (a clock), limited (an hourglass), group buying (two people), limited to each player (one person), members (a crown).
TAG_ATLAS = "ui/shop/tags"
TAGS = {"tagNew": ((220, 50, 50), "star"), "tagHot": ((235, 110, 30), "flame"), "tagTime": ((40, 130, 220), "clock"),
        "tagLimit": ((140, 60, 220), "hourglass"), "tagGroup": ((40, 160, 80), "pair"), "tagLimitP": ((170, 140, 30), "one"),
        "tagMB": ((200, 150, 20), "crown")}
TAG_W, TAG_H = 52, 28


def tag_sign(kind):
    """The sign's test in a tag's pixels, centred on the plate."""
    cx, cy = TAG_W / 2, TAG_H / 2

    def person(px):
        return lambda x, y: math.hypot(x - px, y - 9) <= 3.6 or (y >= 13.5 and ((x - px) / 6) ** 2 + ((y - 22) / 8.5) ** 2 <= 1 and y <= 22)

    if kind == "star":
        def star(x, y):
            d = math.hypot(x - cx, y - cy)
            a = math.atan2(y - cy, x - cx) + math.pi / 2
            return d <= 10.5 * (0.45 + 0.55 * abs(math.cos(2.5 * a)) ** 3)
        return star
    if kind == "flame":
        outer = polygon([(cx, 3), (cx + 4, 9), (cx + 7, 15), (cx + 6.5, 20), (cx + 3, 24), (cx - 3, 24), (cx - 6.5, 20), (cx - 7, 15), (cx - 3, 11), (cx - 1, 7)])
        return lambda x, y: outer(x, y) and not (math.hypot(x - cx, y - 19.5) < 3 and y > 17)
    if kind == "clock":
        return lambda x, y: 8.2 <= math.hypot(x - cx, y - cy) <= 10.4 or (abs(x - cx) < 1.2 and cy - 7 <= y <= cy) or (abs(y - cy) < 1.2 and cx <= x <= cx + 5.5)
    if kind == "hourglass":
        return lambda x, y: (abs(y - cy) <= 9.5 and abs(x - cx) <= 1 + 6 * abs(y - cy) / 9.5 and abs(y - cy) >= 0.5) or (abs(abs(y - cy) - 10) < 1.2 and abs(x - cx) <= 8)
    if kind == "pair":
        return lambda x, y: person(cx - 6)(x, y) or person(cx + 6)(x, y)
    if kind == "one":
        return person(cx)
    return polygon([(cx - 10, 21), (cx - 11, 7), (cx - 5, 13), (cx, 5), (cx + 5, 13), (cx + 11, 7), (cx + 10, 21)])


def corner_tags():
    """The tags' atlas: each tag's plate, its rim a shade darker, and its sign in light ink."""
    names = list(TAGS)

    def tag(colour, sign):
        dark = tuple(c * 3 // 5 for c in colour)
        light = tuple(min(255, c + 70) for c in colour)

        def sample(x, y):
            r = 6
            qx, qy = min(x, TAG_W - x), min(y, TAG_H - y)
            if qx < r and qy < r and math.hypot(r - qx, r - qy) > r:
                return None
            if sign(x, y):
                return (255, 250, 235)
            if min(qx, qy) < 2:
                return dark
            t = y / TAG_H
            return tuple(int(light[i] * (1 - t) + colour[i] * t) for i in range(3))
        return smoothed(sample)

    tags = [tag(colour, tag_sign(kind)) for colour, kind in TAGS.values()]
    badges = [time_badge(colour, days) for colour, days in TIME_BADGES.values()]
    top = TAG_H * len(names)

    def pixel(x, y):
        if y < top:
            return tags[y // TAG_H](x, y % TAG_H) if x < TAG_W else (0, 0, 0, 0)
        k = x // BADGE
        return badges[k](x % BADGE, y - top) if k < len(badges) else (0, 0, 0, 0)
    picture(TAG_ATLAS + ".png", TAG_W * 2, top + BADGE, pixel)
    write_atlas(f"{ROOT}/{TAG_ATLAS}.atlas", f"The goods' corner tags and time badges; made by tools/content/make_shop_assets.py",
                [(0, TAG_H * i, TAG_W, TAG_H, 0, n) for i, n in enumerate(names)] + [(BADGE * k, top, BADGE, BADGE, 0, n) for k, n in enumerate(TIME_BADGES)])


# The goods' time marks beside their prices: a clock for seven days (green) and thirty (blue), a loop for ever (orange).
TIME_BADGES = {"time7": ((70, 190, 90), 7), "time30": ((60, 140, 230), 30), "time999": ((240, 150, 30), 999)}
BADGE = 24


def time_badge(colour, days):
    """A time mark's pixel(x, y): a round badge of its colour with a clock's face, its hand further round for longer, or a loop for ever."""
    c = BADGE / 2
    dark = tuple(v * 3 // 5 for v in colour)
    hand = math.pi * 2 * (0.25 if days == 7 else 0.75)

    def sample(x, y):
        dx, dy = x - c, y - c
        r = math.hypot(dx, dy)
        if r > c - 0.5:
            return None
        if r > c - 2.5:
            return dark
        ink = (255, 250, 235)
        if days == 999:
            if abs(math.hypot(abs(dx) - 4.5, dy) - 3.2) < 1.1:
                return ink
            return colour
        if abs(r - 7) < 1 or (r < 7 and abs(dx) < 1 and dy < 0):
            return ink
        t = dx * math.sin(hand) - dy * math.cos(hand)
        if r < 6 and t > 0 and abs(dx * math.cos(hand) + dy * math.sin(hand)) < 1:
            return ink
        return colour
    return smoothed(sample)


# The quick-buy list's item length; the list holds its rows on its clip's middle line, so the
# item is drawn about y 0 and every part of it stays inside the clip's 180 units of height.
QUICK_ITEM = 140


def quick_buy_item():
    half = QUICK_ITEM // 2
    root = obj("itemUIRoot", f"{half},0,0",
               sprite("bg", "0,0,0.5", "130,170,1", "#303060FF", 82, atlas=SHOP, sprite_name="frame", sliced=True)
               + texture("icon", "0,25,-1", "80,80,1", 83)
               + shop_label("Label_Name", "0,-40,-1", 11, "", 84)
               + shop_label("Label_Price", "10,-65,-1", 13, "", 84, "#FFE080FF")
               + sprite("goldIcon", "-30,-65,-1", "14,14,1", "#FFD040FF", 84, atlas=SHOP, sprite_name="goldIcon")
               + shop_button("btn_delete", "50,70,-1", 24, 24, "X", "OnClkDelete", "@item", "#A04040FF", 85))
    prefab(MAKER, P + "QuickBuyItem", f"One item of the quick-buy list, {QUICK_ITEM} units long, centred on the list's middle line.",
           f'<Object name="QuickBuyItem" id="item" layer="ui"><KxListViewItem m_ActiveLength="{QUICK_ITEM}" m_DisactiveLength="{QUICK_ITEM}" />'
           f'<ScenePersonalShopQuickBuyItem />{root}</Object>', indent="  ")


def goods_cell(i):
    cid = f"cell{i}"
    actions = "".join(shop_button(n, f"{-30 + 60 * (k % 2)},{30 - 22 * (k // 2)},-4", 56, 20, t, h, f"@{cid}", colour="#2B6A8AFF", depth=30,
                          active=n in ("Btn_shopcart", "Btn_detail"))
                      for k, (n, t, h) in enumerate(ACTIONS))
    actions += shop_button("Btn_link", "0,-40,-4", 100, 20, "", "OnClickLink", f"@{cid}", colour="#2B6A8AFF", depth=30, active=False,
                   inner=shop_label("btnDesc", "0,0,-1", 11, "", 33)) + obj("pic", "0,0,0", "")
    marks = "".join(sprite(n, "0,0,0", "26,14,1", "#FFFFFFFF", 13, atlas=TAG_ATLAS, sprite_name=t, active=False,
                           extra=obj("1200", "0,0,0", "", active=False) if n == "CornerIconNew" else "") for n, t in MARKS)
    quality = "".join(sprite(f"q{q}", f"{-50 + 10 * q},52,-1", "10,6,1", c, 12, atlas=SHOP, active=q == 1)
                      for q, c in enumerate(["#B0B0B0FF", "#6AD46AFF", "#5AA8FFFF", "#C86AFFFF", "#FFB030FF"], 1))
    # The cell is 120 high: icon, name, price and the limit line stack inside it, the last above its bottom edge.
    ui = (texture("icon", "0,16,-1", "64,64,1", 9, active=False)
          + obj("CornerIconList", "38,48,-1", marks)
          + shop_label("Label_Name", "0,-22,-1", 12, "", 12)
          + shop_label("Label_Price", "8,-38,-1", 13, "", 12, "#FFE070FF")
          + sprite("icon_Owned", "40,-10,-1", "20,12,1", "#4CD964FF", 12, atlas=SHOP, active=False)
          + shop_label("OwnedLabel", "40,-22,-1", 10, "Owned", 12, active=False)
          + sprite("icon_Collect", "-44,30,-1", "10,10,1", "#FF6AB0FF", 12, atlas=SHOP, active=False)
          + shop_label("CollectLabel", "-40,18,-1", 9, "Kept", 12, active=False)
          + sprite("icon_get", "-44,-10,-1", "10,10,1", "#FFD700FF", 12, atlas=SHOP, active=False)
          + shop_label("GetLabel", "-40,-22,-1", 9, "", 12, active=False)
          + obj("Label_Fashion", "-38,46,-1", shop_label("Label_FashionNumStatic", "0,0,0", 11, "0", 12, "#FF9AD5FF"))
          + sprite("icon_vip", "44,30,-1", "14,10,1", "#FFD700FF", 12, atlas=SHOP, active=False)
          + shop_label("vipLabel", "44,18,-1", 9, "VIP", 12, active=False)
          + obj("activeRoot", "0,0,-3", actions, active=False)
          + obj("AddVote", "0,-52,-1", shop_label("label 1", "0,0,0", 11, "0", 12), active=False)
          + obj("icon_Countdown2", "0,36,-2", sprite("icon_countdown", "0,0,0.5", "110,16,1", "#5A5A6EFF", 13, atlas=SHOP, sprite_name="countdownBG", sliced=True)
                + shop_label("Label_Name", "0,0,-1", 10, "", 15) + obj("root", "0,0,0", sprite("dot", "-50,0,-1", "6,6,1", "#FF4040FF", 15, atlas=SHOP)), active=False)
          + shop_label("Label_LimitP", "0,-52,-1", 10, "", 12, "#FFC0C0FF", active=False)
          + shop_label("Label_Remaining", "0,-52,-1", 10, "", 12, "#C0E0FFFF", active=False)
          + obj("discountroot", "40,48,-1", shop_label("discount", "0,0,0", 10, "", 14), active=False)
          + shop_label("coupon", "0,-52,-1", 10, "", 12, "#A0FFA0FF", active=False)
          + obj("magic", "-40,-40,-1", sprite("CanEmbed", "0,0,0", "10,10,1", "#8AE0FFFF", 13, atlas=SHOP, active=False)
                + texture("Jewel", "0,0,0", "16,16,1", 13, active=False) + shop_label("label", "10,-6,0", 9, "", 14, active=False), active=False)
          + obj("compose", "0,0,0", "", active=False)
          + sprite("tag", "-44,48,-1", "10,10,1", "#40FF40FF", 13, atlas=SHOP, active=False)
          + shop_label("linklabel", "0,-58,-1", 10, "", 12, active=False))
    root = (sprite("Background", "0,0,0", "118,122,1", "#FFFFFFFF", 7, atlas=SHOP, sprite_name="itemBackground", sliced=True)
            + sprite("Background-icon", "0,0,-0.5", "118,122,1", "#303050FF", 7, atlas=SHOP, active=False)
            + sprite("tiao", "0,-38,-0.5", "110,18,1", "#1E2240C0", 8, atlas=SHOP)
            + obj("quality", "0,0,0", quality)
            + sprite("icon_Gold", "-40,-38,-1", "14,14,1", "#FFFFFFFF", 13, atlas=SHOP, sprite_name="goldIcon")
            + obj("timeList", "0,0,-1", sprite("time7", "44,-38,0", "12,12,1", "#FFFFFFFF", 13, atlas=TAG_ATLAS, sprite_name="time7", active=False)
                  + sprite("time30", "44,-38,0", "12,12,1", "#FFFFFFFF", 13, atlas=TAG_ATLAS, sprite_name="time30", active=False) + sprite("time999", "44,-38,0", "12,12,1", "#FFFFFFFF", 13, atlas=TAG_ATLAS, sprite_name="time999", active=False))
            + sprite("active", "0,0,0.2", "124,128,1", "#FFC44AFF", 6, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
            + obj("sale", "0,-52,-1", shop_label("label_sale", "-30,0,0", 10, "", 14, "#A0A0A0FF") + shop_label("label_sale 1", "30,0,0", 10, "", 14, "#FF8080FF"), active=False)
            + obj("itemUIRoot", "0,0,0", ui))
    return (f'<Object name="Btn{i}" id="{cid}" position="{-130 + 130 * i},-65,0">'
            f'<ScenePersonalShopItem /><KxListViewSlideOptimize />'
            f'<UIBoxCollider center="0,0,0" size="120,124,1" fitWidget="false" />'
            f'<UIButtonMessage target="@{cid}" functionName="OnItemClickedProc" />{root}</Object>')


def rows():
    prefab(MAKER, "Prefab/ui/avatar/ui_ItemGroup", "Three goods cells of the shop catalogue.",
           '<Object name="ui_ItemGroup" layer="ui">' + "".join(goods_cell(i) for i in range(3)) + '</Object>', indent="  ")
    markers = "".join(sprite(str(k), f"{-27 + 18 * (k - 1)},-52,-2", "12,6,1", "#FFE070FF" if k == 2 else "#C0C0D0FF", 10, atlas=SHOP) for k in range(1, 5))
    banner = obj("Panel", "0,-65,0", obj("bg", "0,0,0", '<UIBoxCollider center="0,0,0" size="380,120,1" fitWidget="false" />'
                                               '<UIButtonMessage target="@brand" functionName="OnClickIntroduce" />' + sprite("frame", "0,0,0.5", "380,120,1", "#3A2F6AFF", 7, atlas=SHOP, sprite_name="frame", sliced=True)
                                         + shop_label("title", "0,0,-0.5", 18, "Brand store", 8) + texture("texture", "0,0,-1", "376,116,1", 9))
                 + obj("yema", "0,0,0", markers)
                 + shop_button("left", "-170,0,-2", 30, 40, "&lt;", "ChangeIndexPre", "@brand", depth=11)
                 + shop_button("right", "170,0,-2", 30, 40, "&gt;", "ChangeIndexNext", "@brand", depth=11))
    prefab(MAKER, "Prefab/ui/avatar/BrandStore", "The brand row of a brand category: its banner of introduction pictures with the page markers.",
           '<Object name="BrandStore" id="brand" layer="ui"><ShopBrandRegionCell />' + banner + '</Object>', indent="  ")
    prefab(MAKER, P + "ShopRow", "One row of the shop catalogue, 130 units long; the row makes its cells.",
           '<Object name="ShopRow" layer="ui"><KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><ScenePersonalShopItemGroup /></Object>', indent="  ")
    button = (sprite("BackgroundAct", "0,0,0", "84,36,1", "#FFC44AFF", 26, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
              + sprite("BackgroundAct 1", "-38,0,-0.1", "4,30,1", "#FFFFFFFF", 27, atlas=SHOP, active=False)
              + sprite("BackgroundAct 2", "38,0,-0.1", "4,30,1", "#FFFFFFFF", 27, atlas=SHOP, active=False)
              + sprite("Background", "0,0,0", "84,36,1", "#3A3F7AFF", 26, atlas=SHOP, sprite_name="frame", sliced=True)
              + shop_label("btnDesc", "0,0,-1", 13, "", 28, "#201030FF", active=False) + shop_label("btndisDesc", "0,0,-1", 13, "", 28))
    prefab(MAKER, P + "ShopBtnItem", "One category button of the shop's column, 40 units long.",
           '<Object name="ShopBtnItem" layer="ui"><KxListViewItem m_ActiveLength="40" m_DisactiveLength="40" /><uiButtonItem /><KxListViewSlideOptimize />'
           + obj("Button", "0,-20,0", '<KxListViewSlideOptimize /><UIBoxCollider center="0,0,0" size="84,36,1" fitWidget="false" />' + obj("root", "0,0,0", button))
           + '</Object>', indent="  ")


# ---- the selection strip under the catalogue ----

SELECT_COUNT, SELECT_STEP = 10, 40
SELECT_TEXTS = [("All", "全部"), ("Sweet", "甜美"), ("Cool", "酷帅"), ("Chic", "优雅"), ("Street", "街头"),
                ("Sport", "运动"), ("Retro", "复古"), ("Party", "派对"), ("Stage", "舞台"), ("Daily", "日常")]
SELECT_MARK = "<!-- shop selection strip -->"


def select_button():
    half = SELECT_STEP // 2
    button = obj("Button", f"{half},0,0", sprite("bg", "0,0,0.5", f"{SELECT_STEP - 2},26,1", "#3A3F7AFF", 24, atlas=SHOP, sprite_name="frame", sliced=True)
                 + sprite("ActiveRoot", "0,0,0.2", f"{SELECT_STEP - 2},26,1", "#FFC44AFF", 25, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                 + shop_label("Wnd_Shop_LabelItem_001", "0,0,-1", 10, "", 27))
    prefab(MAKER, P + "ShopSelectBtn", f"One of the {SELECT_COUNT} selection buttons under the catalogue, {SELECT_STEP} units long.",
           f'<Object name="ShopSelectBtn" layer="ui"><KxListViewItem m_ActiveLength="{SELECT_STEP}" m_DisactiveLength="{SELECT_STEP}" />'
           f'<UIBoxCollider center="{half},0,0" size="{SELECT_STEP - 2},26,1" fitWidget="false" />' + button + '</Object>', indent="  ")


def select_texts():
    for lang, col in (("EN", 0), ("CN_SIMPLIFIED", 1)):
        block = f"  {SELECT_MARK}\n" + "".join(f'  <item id="ShopSelectBtn_{i}" text="{t[col]}" />\n' for i, t in enumerate(SELECT_TEXTS)) + f"  {SELECT_MARK}\n"
        put_block(os.path.join(ROOT, f"Localization/{lang}/text/textItem.xml"), block, between(f"  {SELECT_MARK}\n", f"  {SELECT_MARK}\n"), "</textItem>")


# ---- the page ----

HANDLERS = ["OnClickActivity", "OnClickVip", "OnClickEquip", "OnClickJeweler", "OnClickProp", "OnClickPersonal", "OnClickNewPlayer",
            "OnClickBabyEquip", "OnClickBabyJeweler", "OnClickBabyPersonal", "OnClickBind", "OnClickGCash", "OnClickMember", "OnClickNew",
            "OnClickActivityLimt", "OnClickDuoBao", "OnClickHuoYue", "OnClickTongGao", "OnClickWuTuan", "OnClickTouPiao", "OnClickFanChang",
            "OnClickCollect", "OnClickWarOrder", "OnClickThemeLimt", "OnClickBuyLimt", "OnClickDisCount", "OnClickHistroy"]
NAMES = ["Activity", "VIP", "Clothes", "Jewels", "Props", "Personal", "Newcomer", "Baby wear", "Baby jewels", "Baby items", "Bound", "Gold",
         "Member", "New", "Limited", "Treasure", "Active", "Notice", "Troupe", "Vote", "Fan", "Kept", "Order", "Theme", "Buy limit",
         "Discount", "Viewed"]
# Each shop set of tabs stacks from the top; tab 14 goes last of its set so the column under it has room.
ORDER = {2: 0, 3: 1, 4: 2, 5: 3, 12: 4, 23: 0, 24: 1, 14: 2, 25: 3, 15: 0, 16: 1, 17: 2, 18: 3, 22: 4, 19: 0, 20: 1, 21: 0, 26: 1}
TAB_TOP, TAB_STEP = 250, 44


def tabs():
    shared = ""
    for n in range(1, 28):
        k = 0 if n == 1 else n - 1
        y = TAB_TOP - TAB_STEP * ORDER.get(k, 0)
        handler = HANDLERS[k]
        # The VIP tab object is not driven by the strip: it stays hidden.
        shared += obj(f"label{n}", f"0,{y},0", f'<UIBoxCollider center="0,0,0" size="88,38,1" fitWidget="false" /><UIButtonMessage target="@pg" functionName="{handler}" />' + sprite("activeRoot", "0,0,0", "88,38,1", "#FFC44AFF", 14, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                      + sprite("disRoot", "0,0,0", "88,38,1", "#4A4F86FF", 14, atlas=SHOP, sprite_name="frame", sliced=True)
                      + shop_label("text", "0,0,-1", 13, NAMES[k], 16), active=n != 2)
    shared += obj("newplayer", f"0,{TAB_TOP},0", sprite("bg", "0,0,0", "88,38,1", "#C05AA8FF", 14, atlas=SHOP, sprite_name="frame", sliced=True)
                  + shop_label("text", "0,0,-1", 13, "Newcomer", 16), active=False)
    return obj("PageGroup", "0,0,0", "<ItemPageGroup />" + obj("Shared", "0,0,0", shared), oid="pg")


def sort_button():
    def panel(name, active):
        keys = ""
        for k, (kind, text, handler) in enumerate([("quality", "Quality", "OnClikSortQuality"), ("time", "Time", "OnClikSortTime"),
                                                   ("week", "Week", "OnClikSortWeekSale"), ("total", "Total", "OnClikSortTotalSale")]):
            keys += obj(kind, f"0,{40 + 34 * k},0", shop_button("press", "0,0,0", 96, 30, text, handler, "@sort", depth=40)
                        + sprite("up", "38,6,-2", "10,6,1", "#6AD46AFF", 44, atlas=SHOP, active=False)
                        + sprite("down", "38,-6,-2", "10,6,1", "#FF6A6AFF", 44, atlas=SHOP, active=False)
                        + sprite("default", "38,0,-2", "10,4,1", "#FFFFFFFF", 44, atlas=SHOP))
        keys += shop_button("byDefault", f"0,{40 + 34 * 4},0", 96, 30, "Default", "OnClikSortDefualt", "@sort", depth=40)
        return obj(name, "0,0,-3", keys, active=active)
    return (f'<Object name="btn_Sort" id="sort" position="110,0,0"><uiShopSortBtn />'
            f'<UIBoxCollider center="0,0,0" size="90,34,1" fitWidget="false" /><UIButtonMessage target="@sort" functionName="OnClikSortShop" />'
            f'{sprite("bg", "0,0,0.5", "90,34,1", "#5B4BA8FF", 20, atlas=SHOP, sprite_name="frame", sliced=True)}{shop_label("label", "0,0,-1", 13, "Sort", 22)}'
            f'{panel("root", False)}{panel("rootEN", False)}</Object>')


def page():
    lt = (obj("static_Shop", "-310,290,0", sprite("bg", "0,0,0", "120,30,1", "#C05AA8FF", 20, atlas=SHOP, sprite_name="frame", sliced=True) + texture("title", "0,0,-0.5", "120,30,1", 21)
                + shop_label("t", "0,0,-1", 16, "SHOP", 22))
          + obj("static_ShopCart", "-310,290,0", sprite("bg", "0,0,0", "120,30,1", "#5AA8C0FF", 20, atlas=SHOP, sprite_name="frame", sliced=True) + shop_label("t", "0,0,-1", 16, "CART", 22), active=False)
          + obj("myFashionRoot", "-400,250,0", shop_label("caption", "0,0,0", 14, "Fashion", 20, "#FF9AD5FF")
                + obj("fashion_star", "60,0,0", shop_label("number", "0,0,0", 16, "0", 20, "#FFE070FF")))
          + obj("fashion", "-340,250,0", obj("arrowUP", "0,0,0", obj("up", "0,0,0", sprite("arrowUP", "12,0,0", "9,12,1", "#FFFFFFFF", 21, atlas=SHOP, sprite_name="up_0") + sprite("arrow", "0,0,0", "8,8,1", "#6AD46AFF", 20, atlas=SHOP), active=False)
                                                + obj("down", "0,0,0", sprite("arrowDown", "12,0,0", "9,12,1", "#FFFFFFFF", 21, atlas=SHOP, sprite_name="down_0") + sprite("arrow", "0,0,0", "8,8,1", "#FF6A6AFF", 20, atlas=SHOP), active=False)))
          + shop_button("Btn_Sex", "-440,200,0", 40, 34, "", "OnClkChangeShowModel", inner=sprite("Background", "0,0,-1", "20,20,1", "#FFFFFFFF", 23, atlas=SHOP, sprite_name="icon03"))
          + shop_button("Btn_Refresh", "-390,200,0", 50, 34, "Undo", "OnClkRefreshModel")
          + shop_button("Btn_help", "-330,200,0", 40, 34, "?", "OnPageTips")
          + obj("Yulan", "-180,40,-2", texture("Background", "0,0,0", "160,160,1", 30, active=False) + texture("Head", "0,0,-0.5", "90,90,1", 31, active=False))
          + obj("Daojishi", "-400,160,0", shop_label("day", "0,0,0", 13, "", 20, "#FFE070FF"))
          + shop_button("btn_Basket", "-440,70,0", 60, 34, "Basket", "OnClkLocalCart")
          + obj("btn_ShoppingCar", "-440,120,0", obj("root", "0,0,0", sprite("sign", "0,0,0", "12,12,1", "#FF4040FF", 22, atlas=SHOP, active=False)
                                                                + shop_label("count", "0,0,-1", 10, "", 23)))
          + obj("Tips4", "-400,-200,0", shop_label("name", "0,0,0", 13, "", 20, "#FFD700FF"))
          + shop_button("shareBtn", "-300,-240,0", 80, 30, "Share", "OnShareClick", sender=True, inner=obj("root", "0,-20,0", shop_label("ShareLabel", "0,0,0", 10, "", 22)))
          + shop_button("btn_FBAds", "-200,-240,0", 80, 30, "Ads", ""))
    lb_strip = (shop_button("btn_ShoppingCar", "-400,0,0", 70, 34, "Cart", "OnClkOpenShoppingCar")
                + shop_button("btn_HideScene", "-320,0,0", 70, 34, "Scene", "OnClkEnableScene")
                + shop_button("Btn_shop", "-240,0,0", 70, 34, "Return", "OnClkReturn")
                + shop_button("Btn_Collect", "-160,0,0", 70, 34, "Kept", "OnClikCollect")
                + shop_button("Btn_Search", "-80,0,0", 70, 34, "Search", "OnClikSerachShop")
                + shop_button("btn_Commend", "0,0,0", 70, 34, "Outfit", "OnClkCommend")
                + sort_button()
                + shop_button("Btn_GuideShop", "200,0,0", 70, 34, "Sale", "OnClkGuideShop")
                # Switching main types hides the right-hand whole-outfit button; this one stays.
                + shop_button("btn_QuickBuy", "280,0,0", 70, 34, "Buy all", "OnClkQuickBuy"))
    lb = (obj("btn", "0,-290,0", lb_strip)
          + obj("Btn_ShowBtn", "-450,-250,0", obj("root", "0,0,0", '<UIBoxCollider center="0,0,0" size="24,24,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnShowBtn" />' + sprite("Background", "0,0,0", "20,20,1", "#FFFFFFFF", 22, atlas=SHOP, sprite_name="btn_zk"))))
    change = "".join(shop_button(n, f"-40,{200 - 36 * k},0", 80, 30, t, h, active=False)
                     for k, (n, t, h) in enumerate([("newPlayer", "Newcomer", "OnClikNewPlayerShop"), ("exchange", "Exchange", "OnClikExchangeShop"),
                                                    ("member", "Member", "OnClikMemberShop"), ("mystical", "Vote", "OnClikMysticalShop"),
                                                    ("new", "Limited", "OnClikNewShop"), ("hot", "Hot", "OnClikHotShop")]))
    right = (obj("Shop", "0,0,0", obj("Wnd_ShopCartCnt", "-440,80,0", shop_label("Label_Num", "0,0,0", 11, "", 22))
                 + obj("RecommendEquip", "-300,40,0", obj("a", "0,0,0", "") + obj("b", "0,0,0", "") + obj("c", "0,0,0", "") + shop_button("button", "0,-26,0", 60, 24, "More", "RefreshData"), active=False)
                 # This row stands below the category columns, which reach down to y -195.
                 + shop_button("Btn_Commend", "-300,-225,0", 80, 30, "Outfit", "OnCommendClk")
                 + shop_button("Btn_QuickBuy", "-210,-225,0", 80, 30, "Buy all", "OnClkQuickBuy")
                 + shop_button("Btn_ Filtering", "-120,-225,0", 80, 30, "Filter", "OnShowSelecet", active=False)
                 + sprite("Filtering", "-120,-185,0", "80,60,1", "#1E2240E0", 19, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                 + shop_button("Btn_Huiyuan", "-440,40,0", 40, 30, "M", "OnClkMember"))
             + obj("ShopCart", "0,0,0", CART_PANEL, active=False)
             + obj("Shared", "0,0,0", shop_label("kong", "180,40,-1", 18, "Nothing here yet", 12, "#C0C0D0FF", active=False))
             + obj("timeTips", "180,270,0", shop_label("label", "0,0,0", 11, "", 20) + shop_label("label 5", "0,-14,0", 11, "", 20), active=False)
             + obj("timeTips1", "180,270,0", shop_label("label", "0,0,0", 11, "", 20), active=False)
             + obj("timeTips2", "180,270,0", shop_label("label", "0,0,0", 11, "", 20), active=False)
             + obj("timeTips3", "180,270,0", shop_label("label2", "0,0,0", 11, "", 20) + shop_label("label3", "0,-14,0", 11, "", 20), active=False)
             + obj("btn_shopchange", "-150,0,0", shop_button("toggle", "-40,240,0", 80, 30, "Shops", "OnClikControlBtn") + change))
    # The shop's name stands right of the tag row, clear of its last tag.
    rb = obj("cutbtn", "430,-240,0", shop_label("lab", "0,0,0", 12, "", 20)) + obj("btnList", "430,-190,0", "", active=False)
    rt = obj("Tips", "300,290,0", '<UIBoxCollider center="0,0,0" size="80,20,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnMoneyDetails" />' + sprite("icon", "-20,0,0", "14,14,1", "#FFFFFFFF", 20, atlas=SHOP, sprite_name="bishenshi") + shop_label("label", "20,0,0", 12, "", 20), active=False)
    panel = obj("Panel", "0,0,0", obj("uiRootMin", "0,0,0", obj("anchorLT", "0,0,0", lt) + obj("anchorLB", "0,0,0", lb) + obj("anchorRight", "0,0,0", right)
                                                                + obj("anchorRB", "0,0,0", rb) + obj("anchorRT", "0,0,0", rt))
                + obj("uiRootBoth", "0,0,1", sprite("backdrop", "230,0,2", "500,620,1", "#10142CC0", 1, atlas=SHOP, sprite_name="frame", sliced=True)))
    column = (obj("PanelBtnList", "430,0,0", f'<UIPanel depth="8" clipping="HardClip" clipRange="{SUB_TYPE_CLIP}" /><KxListView m_childPath="{P}ShopBtnItem" /><uiBtnList />' + obj("jiantou", "0,0,0", sprite("bg", "0,-90,0.5", "90,180,1", "#1E2240E0", 18, atlas=SHOP, active=False)
                                                   # The arrows stand inside the clip's top and bottom edges, over the buttons there, or the clip would cut them.
                                                   + obj("arrowup", "0,96,0", sprite("arrowlist", "0,0,0", "16,6,1", "#FFFFFFFF", 29, atlas=SHOP, active=False))
                                                   + obj("arrowdown", "0,-56,0", sprite("arrowlist", "0,0,0", "16,6,1", "#FFFFFFFF", 29, atlas=SHOP, active=False)))))
    grid = obj("PanelListView", "160,215,0", f'<UIPanel depth="6" clipping="HardClip" clipRange="0,-195,400,390" /><KxListView m_childPath="{P}ShopRow" />'
                     '<ScenePersonalShopList /><ScenePersonalShopListViewAnim />' + obj("animItem", "0,0,0", "<UITexture depth=\"60\" />", active=False) + obj("animItemDest", "-400,-500,0", ""), oid="grid")
    pager = obj("pageBtn", "160,-200,0", shop_button("prev", "-110,0,0", 60, 30, "&lt;", "PreviousPage", "@grid")
                + obj("page", "0,0,0", shop_label("label", "0,0,0", 16, "1/1", 20)) + shop_button("next", "110,0,0", 60, 30, "&gt;", "NextPage", "@grid"))
    poster = obj("PanelPoster", "160,150,0", sprite("bg", "0,0,0", "390,120,1", "#6A2F5AFF", 7, atlas=SHOP, sprite_name="frame", sliced=True)
                 + shop_label("title", "0,10,-1", 20, "Limited time", 9, "#FFE070FF") + shop_label("sub", "0,-20,-1", 13, "Only for a few days", 9), active=False)
    select = obj("SelectBtnList", f"{160 - SELECT_STEP * SELECT_COUNT // 2},-240,0", f'<UIPanel depth="8" clipping="HardClip" clipRange="{SELECT_STEP * SELECT_COUNT // 2},0,{SELECT_STEP * SELECT_COUNT},30" />'
                       f'<KxListView m_Type="Horizontal" m_childPath="{P}ShopSelectBtn" /><ScenePersonalShopSelect />')
    wnd_list = obj("WndListShop", "0,0,0", tabs().replace('<Object name="PageGroup" id="pg" position="0,0,0">', '<Object name="PageGroup" id="pg" position="430,0,0">')
                   + column + grid + pager + select + poster + obj("FilteringBtList", "0,0,0", "", active=False))
    anchor_right = obj("anchorRight", "0,0,0", wnd_list + CART_LIST)
    detail = (f'<Object name="wnd_Detail" id="detailWnd" position="-220,-120,-10" active="false"><DetailWnd />'
              + obj("uiRootMin", "0,0,0", obj("bgArea", "0,0,0", sprite("bg", "0,0,0.5", "240,120,1", "#1E2240E0", 40, atlas=SHOP, sprite_name="frame", sliced=True)
                                                + texture("icon", "-80,0,-1", "64,64,1", 42) + shop_label("appendMsg", "30,10,-1", 13, "", 42, width=140))
                    + shop_button("btn", "30,-36,-1", 80, 24, "Go", "OnConfirm", "@detailWnd", depth=43, active=False)
                    + shop_button("close", "100,44,-1", 24, 24, "x", "OnClickClose", "@detailWnd", depth=43))
              + '</Object>')
    others = QUICK_BUY + group_buying() + activity_buying()
    prefab(MAKER, P + "Wnd_Shop", "The shop page beside the display model: tabs, categories, the catalogue grid and the side controls.",
           f'<Object name="Wnd_Shop" id="wnd"><ScenePersonalWndShop />{panel}{anchor_right}{detail}{others}</Object>', indent="  ")


def panel_back(w, h):
    return sprite("back", "0,0,1", f"{w},{h},1", "#1E2240F0", 50, atlas=SHOP, sprite_name="frame", sliced=True)


def group_buying():
    people = ["Label", "Label10", "Label30", "Label50", "Label70", "Label100"]
    discount = ["Label", "Label9", "Label85", "Label8", "Label75", "Label7"]
    nodes = "".join(sprite(f"node0{k + 1}", f"{-210 + 84 * k},0,-1", "12,12,1", "#FFE070FF", 54, atlas=SHOP, active=False) for k in range(6))
    schedule = obj("schedule", "0,-40,0", obj("ligntPanel", "0,0,0", sprite("bar_bg", "0,0,0.5", "420,21,1", "#303050FF", 52, atlas=SHOP)
                       + '<Object name="bar_L" position="-210,0,-0.5" scale="0.001,21,1">' + sprite("fill", "0.5,0,0", "1,1,1", "#6AD46AFF", 53, atlas=SHOP) + '</Object>' + nodes)
                   + obj("peoplePanel", "0,24,0", "".join(shop_label(n, f"{-210 + 84 * k},0,-1", 11, "", 54) for k, n in enumerate(people)))
                   + obj("zhekouPanel", "0,-24,0", "".join(shop_label(n, f"{-210 + 84 * k},0,-1", 11, "", 54, "#FFE070FF") for k, n in enumerate(discount))))
    infor = obj("Infor", "0,60,0", texture("icon", "-180,0,-1", "64,64,1", 54) + shop_label("LabelCurPrice", "20,24,-1", 15, "", 54, "#FFE070FF")
                + sprite("goldIcon", "-100,24,-1", "16,16,1", "#FFFFFFFF", 54, atlas=SHOP, sprite_name="goldIcon")
                + shop_label("Label1", "20,0,-1", 13, "", 54) + shop_label("LabelTime", "20,-24,-1", 13, "", 54))
    body = obj("uiRootMin", "0,0,-20", panel_back(520, 300) + infor + schedule
               + shop_button("ok", "-80,-120,-1", 110, 32, "Join", "OnConfirm", "@groupBuying", depth=56)
               + shop_button("close", "80,-120,-1", 110, 32, "Close", "OnClose", "@groupBuying", depth=56))
    return f'<Object name="Group-buying" id="groupBuying" position="0,0,-30" active="false"><ScenePersonalShopGroupbuying />{body}</Object>'


def activity_buying():
    infor = obj("Infor", "0,20,0", texture("icon", "-150,0,-1", "64,64,1", 54) + sprite("Tag", "-150,44,-1", "40,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="tagHot", active=False)
                + shop_label("Label_tag", "-150,44,-2", 11, "", 56, active=False) + shop_label("LabelAsk", "30,40,-1", 15, "", 54)
                + shop_label("LabelPrise", "30,10,-1", 15, "", 54, "#FFE070FF") + sprite("goldIcon", "-40,10,-1", "16,16,1", "#FFFFFFFF", 54, atlas=SHOP, sprite_name="goldIcon")
                + shop_label("LabelLimit", "30,-20,-1", 12, "", 54))
    body = obj("uiRootMin", "0,0,-20", panel_back(440, 240) + infor
               + shop_button("ok", "-70,-90,-1", 110, 32, "Buy", "OnConfirm", "@activityBuying", depth=56)
               + shop_button("close", "70,-90,-1", 110, 32, "Close", "OnClose", "@activityBuying", depth=56))
    return f'<Object name="acitivtyBuying" id="activityBuying" position="0,0,-30" active="false"><ScenePersonalShopActivitybuying />{body}</Object>'


def main():
    atlas()
    corner_tags()
    rows()
    quick_buy_item()
    select_button()
    select_texts()
    page()


if __name__ == "__main__":
    main()
