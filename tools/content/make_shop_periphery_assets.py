#!/usr/bin/env python3
"""Writes the shop's side windows under content/: the small shop (page 155) and its goods cell, the
shopping-quickly page (page 903), the shop entry page (page 230), the poster pictures and the small
shop's title pictures, and their label texts in both editions' "text/textUI" tables. It also puts
the poster banner, the full recommendation cells and the category button groups into the shop page,
which is hand-finished and so is patched in place rather than made again."""
import os
from contentkit import ROOT, SHOP, label, obj, picture, popup_shade, prefab, put_page_rows, shop_button, shop_label, sprite, texture, word_plate

P = "ui/prefab/shop/"
MAKER = "Made by tools/content/make_shop_periphery_assets.py."
MARK = "shop-periphery"
TEXTS = {}


def text(page, path, name, pos, size, depth, en, cn, colour="#FFFFFFFF", active=True):
    TEXTS.setdefault(page, []).append((path + name, en, cn))
    return shop_label(name, pos, size, "", depth, colour, active)


def button(page, path, name, pos, w, h, en, cn, handler, target="@wnd", colour="#5B4BA8FF", depth=20, active=True, inner=""):
    TEXTS.setdefault(page, []).append((path + name + "/label", en, cn))
    return shop_button(name, pos, w, h, "", handler, target, colour, depth, active, inner)


def mask(depth):
    return obj("mask", "0,0,1", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" />' + sprite("bg", "0,0,0", "960,640,1", "#000000A0", depth, atlas=SHOP))


# ---- page 155: the small shop ----

# The corner tags, drawn by the shop's generator into its tags atlas.
CORNERS = [("CornerIconNew", "tagNew"), ("CornerIconHOT", "tagHot"), ("CornerIconTime", "tagTime"), ("CornerIconLimit", "tagLimit"),
           ("CornerIconGroup", "tagGroup"), ("CornerIconLimitP", "tagLimitP")]
CELL = P + "SmallShopItem"


def small_shop_cell():
    times = obj("timeList", "75,-62,-1", "".join(sprite(n, f"{-40 + 40 * k},0,0", "12,12,1", "#FFFFFFFF", 63, atlas="ui/shop/tags", sprite_name=n, active=False)
                                                 for k, n in enumerate(("time7", "time30", "time999"))))
    corners = obj("CornerIconList", "0,0,-1", "".join(sprite(n, "-50,50,0", "26,14,1", "#FFFFFFFF", 64, atlas="ui/shop/tags", sprite_name=t, active=False) for n, t in CORNERS))
    actions = obj("activeRoot", "0,0,-3", button(CELL, "root/itemUIRoot/activeRoot/", "Btn_shopcart", "-30,-10,0", 56, 22, "Buy", "购买", "OnClkShopCart", "@cell", "#2B6A8AFF", 70)
                  + button(CELL, "root/itemUIRoot/activeRoot/", "Btn_detail", "30,-10,0", 56, 22, "Detail", "详情", "OnClickDetail", "@cell", "#2B6A8AFF", 70)
                  + button(CELL, "root/itemUIRoot/activeRoot/", "Btn_gift", "30,-36,0", 56, 22, "Gift", "赠送", "OnClkSendGift", "@cell", "#8A2B6AFF", 70), active=False)
    item = obj("itemUIRoot", "75,0,0", sprite("bg", "0,0,1", "136,150,1", "#2A2E50F0", 60, atlas=SHOP, sprite_name="frame", sliced=True)
               + texture("icon", "0,14,0", "70,70,1", 61)
               + shop_label("Label_Name", "0,-34,-1", 12, "", 63)
               + shop_label("Label_Price", "10,-50,-1", 12, "", 63, "#FFE070FF")
               + text(CELL, "root/itemUIRoot/", "OwnedLabel", "30,58,-1", 10, 63, "Owned", "已拥有", "#9AE09AFF", active=False)
               + shop_label("Label_Remaining", "40,36,-1", 10, "", 63, active=False)
               + sprite("icon_Owned", "-50,-20,-1", "14,14,1", "#9AE09AFF", 63, atlas=SHOP, active=False)
               + obj("Label_Fashion", "40,-20,-1", shop_label("Label_FashionNumStatic", "0,0,0", 10, "", 63, "#FF9AD5FF"), active=False)
               + obj("discountroot", "50,50,-1", shop_label("discount", "0,0,0", 10, "", 65, "#FF6060FF"))
               + corners + actions)
    sale = obj("sale", "75,-76,-1", shop_label("label_sale", "-30,0,0", 10, "", 63, "#A0A0B0FF") + shop_label("label_sale 1", "30,0,0", 10, "", 63, "#FF8080FF"), active=False)
    root = obj("root", "0,0,0", item + times + sale + sprite("icon_Gold", "35,-50,-1", "14,14,1", "#FFFFFFFF", 64, atlas=SHOP, sprite_name="goldIcon"))
    prefab(MAKER, CELL, "One goods of the small shop's rows, 150 units long.",
           '<Object name="SmallShopItem" id="cell" layer="ui"><KxListViewItem m_ActiveLength="150" m_DisactiveLength="150" /><uiSmallShopItemCell />'
           '<UIBoxCollider center="75,0,0" size="136,150,1" fitWidget="false" /><UIButtonMessage target="@cell" functionName="OnItemClickedProc" />'
           + root + '</Object>', indent="  ")


def small_shop():
    page = P + "WndSmallShop"
    small_shop_cell()

    def row(where, y, en, cn):
        return obj(where, f"0,{y},0", texture("title", "-300,0,-1", "200,36,1", 52)
                   + text(page, f"Panel/uiRootMin/anchor/{where}/", "caption", "-100,0,-1", 13, 53, en, cn, "#FFE9A8FF")
                   + obj("time", "250,0,-1", sprite("icon", "-70,0,0", "16,16,1", "#FFD24AFF", 53, atlas=SHOP, sprite_name="countdownBG"), active=False)
                   + shop_label("lefttime", "260,0,-1", 15, "", 54, "#FFE070FF", active=False))
    rows = obj("anchor", "0,0,0", row("top", 205, "Limited time", "限时特卖") + row("bottom", -15, "On sale", "限时抢购"))
    ui = obj("uiRootMin", "0,0,0", sprite("frame", "0,0,0.5", "820,520,1", "#1E2244FF", 51, atlas=SHOP, sprite_name="frame", sliced=True)
             + text(page, "Panel/uiRootMin/", "title", "0,240,-1", 20, 55, "Special sale", "特卖", "#FFE9A8FF")
             + rows + obj("closebutton", "380,235,-1", shop_button("btn", "0,0,0", 40, 30, "X", "", colour="#A04040FF", depth=56))
             # The window binds its buy-the-outfit handler to this button.
             + button(page, "Panel/uiRootMin/", "Btn_BuyCloth", "0,-225,-1", 170, 32, "Buy the outfit", "购买服装", "", colour="#3FB37FFF", depth=56))

    # Each row of goods starts just below its banner.
    def lst(name, y):
        return obj(name, f"-370,{y},-2", f'<UIPanel depth="60" clipping="HardClip" clipRange="370,0,740,160" />'
                                            f'<KxListView m_Type="Horizontal" m_childPath="{CELL}" />')
    detail = (f'<Object name="wnd_Detail" id="detailWnd" position="0,-120,-10" active="false"><DetailWnd />'
              + obj("uiRootMin", "0,0,0", obj("bgArea", "0,0,0", sprite("bg", "0,0,0.5", "240,120,1", "#1E2240F0", 80, atlas=SHOP, sprite_name="frame", sliced=True)
                                                + texture("icon", "-80,0,-1", "64,64,1", 82) + shop_label("appendMsg", "30,10,-1", 13, "", 82))
                    + shop_button("close", "100,44,-1", 24, 24, "x", "OnClickClose", "@detailWnd", depth=83)
                    + shop_button("btn", "30,-36,-1", 80, 24, "Go", "OnConfirm", "@detailWnd", depth=83, active=False)) + '</Object>')
    prefab(MAKER, page, "The small shop (page 155): the day's sale in two rows with their countdowns.",
           '<Object name="PersonPage_SmallShop" id="wnd"><UIPanel depth="50" />' + popup_shade(50, "0,0,1") + obj("Panel", "0,0,0", ui)
           + lst("LimitRoot", 108) + lst("ForsaleRoot", -112) + detail + '</Object>', indent="  ")


# ---- page 903: shopping quickly ----

def shopping_quickly():
    page = P + "WndShoppingQuickly"
    at = "uiRootMin/Infor/"

    def choice(name, y, en, cn, label, icon, point, handler):
        return obj(name, f"40,{y},-1", f'<UIBoxCollider center="-60,0,0" size="260,28,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="{handler}" />' + text(page, at + name + "/", "caption", "-120,0,0", 14, 55, en, cn, "#C8C8E0FF")
                   + shop_label(label, "10,0,0", 16, "", 55, "#FFE070FF") + sprite(icon, "60,0,0", "16,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="goldIcon")
                   + sprite(point, "-160,0,0", "12,12,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point", active=False)
                   + sprite("box", "-160,0,0.2", "16,16,1", "#50507AFF", 54, atlas=SHOP, sprite_name="frame", sliced=True))
    pay = obj("paywayroot", "40,-60,-1", obj("diamond", "-80,0,0", '<UIBoxCollider center="0,0,0" size="130,26,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnClkDimond" />' + text(page, at + "paywayroot/diamond/", "caption", "20,0,0", 13, 55, "Diamonds", "钻石", "#C8C8E0FF")
                  + sprite("box", "-30,0,0.2", "16,16,1", "#50507AFF", 54, atlas=SHOP, sprite_name="frame", sliced=True))
              + obj("bind", "80,0,0", '<UIBoxCollider center="0,0,0" size="130,26,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnClkBindDimond" />' + text(page, at + "paywayroot/bind/", "caption", "20,0,0", 13, 55, "Bound", "绑钻", "#C8C8E0FF")
                    + sprite("box", "-30,0,0.2", "16,16,1", "#50507AFF", 54, atlas=SHOP, sprite_name="frame", sliced=True))
              + sprite("point1", "-110,0,0", "12,12,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point") + sprite("point2", "50,0,0", "12,12,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point", active=False), active=False)
    coupon = (f'<Object name="coupon" position="140,-92,-1" scale="14,14,1" active="false"><UILabel text="" depth="56" />'
              f'<UIPopupList atlasPath="{SHOP}" backgroundSprite="frame" itemHeight="24" width="140" fontSize="14" /></Object>')
    infor = obj("Infor", "0,0,0", texture("icon", "-170,40,-1", "80,80,1", 55)
                + sprite("label", "-170,90,-1", "50,16,1", "#FFFFFFFF", 56, atlas=SHOP, sprite_name="tagHot", active=False) + shop_label("Label_tag", "-170,90,-2", 10, "", 57, active=False)
                + shop_label("LabelAsk", "40,90,-1", 14, "", 55)
                + choice("day7", 40, "7 days", "7天", "Label1", "goldIcon1", "point1", "OnClk7")
                + choice("day999", 6, "Permanent", "永久", "Label2", "goldIcon2", "point2", "OnClkForever")
                + pay + coupon
                + obj("couponLabel", "40,-120,-1", text(page, at + "couponLabel/", "caption", "-100,0,0", 13, 55, "With coupon", "用券后", "#C8C8E0FF")
                      + shop_label("Label2", "10,0,0", 15, "", 55, "#FFE070FF") + sprite("goldIcon2", "60,0,0", "16,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="goldIcon"), active=False)
                + shop_label("freeLabel", "40,-120,-1", 12, "", 55, "#9AE09AFF", active=False))
    ui = obj("uiRootMin", "0,0,0", sprite("frame", "0,0,0.5", "520,340,1", "#262A4EFF", 51, atlas=SHOP, sprite_name="frame", sliced=True)
             + text(page, "uiRootMin/", "title", "0,145,-1", 20, 55, "Buy as a present", "购买赠送", "#FFE9A8FF") + infor
             + button(page, "uiRootMin/", "btnConfirm", "-90,-145,-1", 140, 40, "Buy", "购买", "OnConfirm", colour="#3FB37FFF", depth=53)
             + button(page, "uiRootMin/", "btnCancel", "90,-145,-1", 140, 40, "Cancel", "取消", "OnClose", colour="#808090FF", depth=53))
    prefab(MAKER, page, "The shopping-quickly page (page 903): the goods a friend asked for, bought as a present.",
           '<Object name="PersonPage_ShoppingQuickly" id="wnd"><UIPanel depth="50" /><ScenePersonalShoppingQuickly />' + mask(50) + ui + '</Object>', indent="  ")


# ---- page 230: the shop entry ----

def shop_main():
    page = P + "WndShopMain"
    right = "Panel/uiMainRoot/right/"
    kinds = [("jingpinShop", "Clothes", "精品商城", "OnClikJingPinShop", "#5B4BA8FF", True),
             ("newShop", "Newcomer", "新手商城", "OnClikXinShouPinShop", "#3FB37FFF", True),
             ("xinpinShop", "Limited", "新品商城", "OnClikXinPinPinShop", "#E0488BFF", True),
             ("xinpin_2Shop", "Limited", "新品商城", "OnClikXinPinPinShop", "#E0488BFF", False),
             ("duihuanShop", "Exchange", "兑换商城", "OnClikDuiHuanPinShop", "#C08A2BFF", True)]
    # The column's places start below the title row and its "?", so the top shop never touches them.
    buttons = "".join(button(page, right, n, f"0,{125 - 72 * k},0", 200, 60, en, cn, h, colour=c, depth=22, active=a)
                      for k, (n, en, cn, h, c, a) in enumerate(kinds))
    ui = obj("uiMainRoot", "0,0,0", obj("right", "300,0,0", sprite("frame", "0,0,0.5", "240,420,1", "#1E2244E0", 20, atlas=SHOP, sprite_name="frame", sliced=True)
                                         + text(page, right, "title", "0,190,-1", 18, 23, "Shops", "商城", "#FFE9A8FF") + buttons
                                         + button(page, right, "tips", "90,190,-1", 30, 26, "?", "?", "OnPageTips", depth=23)))
    back = obj("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnClikBg" />' + sprite("shade", "0,0,0", "960,640,1", "#00000060", 18, atlas=SHOP))
    prefab(MAKER, page, "The shop entry page (page 230): a choice of shops over the home scene.",
           '<Object name="Wnd_ShopMain" id="wnd"><UIPanel depth="40" /><uiWndShopMain />' + obj("Panel", "0,0,0", back + ui) + '</Object>', indent="  ")


# ---- pictures ----

def pictures():
    def banner(rgb_a, rgb_b, stripes):
        def pixel(x, y):
            band = (x // 24 + y // 24) % stripes == 0
            return (*(rgb_b if band else rgb_a), 255)
        return pixel
    picture("ui/shop/poster/present.png", 190, 60, banner((220, 80, 140), (255, 200, 120), 3))
    picture("ui/shop/poster/activity.png", 190, 60, banner((70, 110, 220), (150, 220, 255), 4))
    picture("ui/shop/poster/detail.png", 190, 60, banner((60, 160, 110), (200, 250, 140), 5))
    # The small shop's two section titles: the words on a plate in the English edition; the Chinese edition's plate
    # shows the section's sign, a clock for the limited time and a price tag for the sale (the pixel font has no Chinese).
    limited, sale = ((200, 60, 90), (255, 170, 100)), ((60, 90, 200), (120, 220, 255))
    picture("Localization/EN/ui/avatar/BQTM.png", 200, 36, word_plate(200, 36, "LIMITED TIME", *limited))
    picture("Localization/EN/ui/avatar/XSQG.png", 200, 36, word_plate(200, 36, "ON SALE", *sale))
    picture("Localization/CN_SIMPLIFIED/ui/avatar/BQTM.png", 200, 36, sign_plate(200, 36, "clock", *limited))
    picture("Localization/CN_SIMPLIFIED/ui/avatar/XSQG.png", 200, 36, sign_plate(200, 36, "tag", *sale))


def sign_plate(w, h, sign, a, b):
    """A title plate's pixel(x, y): a clock or a price tag in its middle over a gradient from a to b with a light rim."""
    cx, cy = w / 2, h / 2

    def pixel(x, y):
        if min(x, y, w - 1 - x, h - 1 - y) < 2:
            return (255, 236, 190, 255)
        dx, dy = x - cx, y - cy
        if sign == "clock":
            r = (dx * dx + dy * dy) ** 0.5
            if r < 13:
                hand = (abs(dx) < 1.5 and -10 < dy <= 0) or (abs(dy) < 1.5 and 0 <= dx < 7)
                return (60, 30, 40, 255) if hand or r > 11 else (255, 248, 230, 255)
        elif abs(dy) < 10 and -14 < dx < 18 - abs(dy):
            return (60, 30, 40, 255) if (dx + 8) ** 2 + dy * dy < 9 else (255, 248, 230, 255)
        t = (x / w + y / h) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


# ---- the shop page, patched in place ----

def recommend_cell(name, y):
    root = "root/itemUIRoot/"
    quality = obj("quality", "0,0,0.6", "".join(sprite(f"q{k}", "0,0,0", "64,64,1", c, 19, atlas=SHOP, sprite_name="frame", sliced=True, active=k == 1)
                                                 for k, c in enumerate(["#808080FF", "#6AD46AFF", "#5AA8FFFF", "#C070FFFF", "#FFB040FF"], 1)))
    # The cell shows the buy button only for clothing it does not own and the detail button only for
    # props, so the two share the upper place and the gift button, shown with either, has the lower one.
    actions = obj("activeRoot", "0,0,-2", shop_button("Btn_shopcart", "60,12,0", 50, 20, "Buy", "OnClkShopCart", f"@rec{name}", colour="#2B6A8AFF", depth=30, active=False)
                  + shop_button("Btn_detail", "60,12,0", 50, 20, "Detail", "OnClkRecommendDetail", "@wnd", colour="#2B6A8AFF", depth=30, sender=True)
                  + shop_button("Btn_gift", "60,-12,0", 50, 20, "Gift", "OnClkSendGift", f"@rec{name}", colour="#8A2B6AFF", depth=30), active=False)
    item = obj("itemUIRoot", "0,0,0", sprite("bg", "0,0,0.5", "60,60,1", "#2A2E50E0", 20, atlas=SHOP, sprite_name="frame", sliced=True) + texture("icon", "0,4,-0.5", "44,44,1", 21)
               + shop_label("Label_Name", "0,-24,-1", 10, "", 22) + shop_label("Label_Price", "18,18,-1", 9, "", 22, "#FFE070FF")
               + shop_label("Label_Remaining", "20,20,-1", 10, "", 22, active=False)
               + obj("Label_Fashion", "-18,18,-1", shop_label("Label_FashionNumStatic", "0,0,0", 9, "", 22, "#FF9AD5FF"), active=False) + actions)
    return (f'<Object name="{name}" id="rec{name}" position="0,{y},0"><uiRecommendItemCell />'
            f'<UIBoxCollider center="0,0,0" size="60,60,1" fitWidget="false" /><UIButtonMessage target="@rec{name}" functionName="OnItemClickedProc" />'
            + obj("root", "0,0,0", item + quality) + '</Object>')


def poster_banner():
    dot = obj("anniu0", "0,0,0", sprite("icon1", "0,0,0", "10,10,1", "#FFE070FF", 12, atlas=SHOP, sprite_name="point") + sprite("icon2", "0,0,0", "10,10,1", "#808090FF", 12, atlas=SHOP, sprite_name="point"))
    pictures = "".join(f'<Object name="{n}" position="{x},163,0" scale="380,60,1"{a}><UITexture depth="10" /><LoadPosterImage />'
                       f'<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /></Object>'
                       for n, x, a in (("poster1", -358, ""), ("poster2", 66, ' active="false"')))
    return (f'<Object name="PosterBanner" id="posterBanner" position="358,-188,-1"><ScenePersonalPoster />'
            '<UIBoxCollider center="-358,163,0" size="380,60,1" fitWidget="false" />'
            '<UIButtonMessage target="@posterBanner" functionName="OnPosterClick" />' + pictures
            + obj("anniuList", "-358,125,-1", dot)
            + shop_button("left", "-560,163,-2", 20, 40, "&lt;", "OnLeftClick", "@posterBanner", depth=13)
            + shop_button("right", "-156,163,-2", 20, 40, "&gt;", "OnRightClick", "@posterBanner", depth=13) + '</Object>')


def category_groups():
    # Six buttons a row; the group slides 396 up per row, so every row shows in the same clip.
    def group(name, buttons, handler, captions):
        def at(k):
            return f"0,{30 - 30 * (k % 6) - 396 * (k // 6)},0"
        entries = "".join(obj(b, at(k), obj("Button", "0,0,0", '<UIBoxCollider center="0,0,0" size="84,26,1" fitWidget="false" />'
                                                  + (f'<UIButtonMessage target="@{name}" functionName="{handler(b)}" passSender="true" />') + sprite("tint", "0,0,0.6", "84,26,1", "#FFFFFFFF", 24, atlas=SHOP, sprite_name="frame", sliced=True)
                                                  + obj("root", "0,0,0", sprite("BackgroundAct", "0,0,0", "84,26,1", "#FFC44AFF", 26, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                                                        + sprite("Background", "0,0,0", "84,26,1", "#3A3F7AFF", 26, atlas=SHOP, sprite_name="frame", sliced=True))
                                                  + label("caption", "0,0,-1", 12, 28, text=captions[k])))
                          for k, b in enumerate(buttons))
        return obj(name, "0,-50,0", entries)
    equip = [f"{k}_Sub" for k in range(18)]
    equip_captions = ["All", "Hair", "Tops", "Bottoms", "Shoes", "More", "Back", "Jewels", "Wings", "In hand", "Gloves", "More",
                      "Back", "Socks", "Rides", "Faces", "Suits", "Dresses"]
    props = [f"{k}_Sub" for k in range(6)]
    prop_captions = ["All", "Dance", "Interact", "Presents", "Activity", "Misc"]
    prop_handlers = dict(zip(props, ["OnClkPropAll", "OnClkPropDance", "OnClkPropInteract", "OnClkPropPresent", "OnClkPropActivity", "OnClkPropMisc"]))
    return (f'<Object name="CatgoryEquip" id="catEquip" position="-430,0,0" active="false"><UIPanel depth="9" clipping="HardClip" clipRange="0,-100,96,190" /><EquipBtnList />'
            + obj("UICatgoryRoot", "0,0,0", group("FirstGroup", equip, lambda b: "OnClkItemCallBack", equip_captions)).replace('target="@FirstGroup"', 'target="@catEquip"')
            + '</Object>'
            + f'<Object name="CatgoryProp" id="catProp" position="-330,0,0" active="false"><UIPanel depth="9" clipping="HardClip" clipRange="0,-100,96,190" /><PropBtnList />'
            + obj("UICatgoryRoot", "0,0,0", group("SecondGroup", props, lambda b: prop_handlers[b], prop_captions)).replace('target="@SecondGroup"', 'target="@catProp"')
            .replace(' passSender="true"', '') + '</Object>')


def patch_shop_page():
    path = os.path.join(ROOT, P + "Wnd_Shop.prefab")
    with open(path, encoding="utf-8") as f:
        page = f.read()
    start = page.index('<Object name="RecommendEquip"')
    head = page.index('<Object name="a"', start)
    end = page.index('<Object name="button"', start)
    page = page[:start] + page[start:head].replace('active="false">', 'active="false"><uiRecommendList />', 1) \
        .replace('<uiRecommendList /><uiRecommendList />', '<uiRecommendList />') + recommend_cell("a", 150) + recommend_cell("b", 85) + recommend_cell("c", 20) + page[end:]
    if 'name="PosterBanner"' not in page:
        at = page.index('<Object name="PanelPoster"')
        at = page.index('</Object></Object>', page.index('name="sub"', at)) + len('</Object>')
        page = page[:at] + poster_banner() + page[at:]
    if 'name="CatgoryEquip"' in page:
        start = page.index('<Object name="CatgoryEquip"')
        page = page[:start] + page[page.index('<Object name="anchorLB"', start):]
    at = page.index('<Object name="anchorLB"')
    page = page[:at] + category_groups() + page[at:]
    # The prop detail opens over the category columns, so it draws in a panel above theirs.
    detail = '<Object name="wnd_Detail" id="detailWnd" position="-220,-120,-10" active="false">'
    if detail + '<UIPanel' not in page:
        page = page.replace(detail, detail + '<UIPanel depth="12" />')
    with open(path, "w", encoding="utf-8") as f:
        f.write(page)


def texts():
    put_page_rows(MARK, f"{MARK}: the small shop, shopping quickly and the shop entry", TEXTS)


def main():
    small_shop()
    shopping_quickly()
    shop_main()
    pictures()
    patch_shop_page()
    texts()


if __name__ == "__main__":
    main()
