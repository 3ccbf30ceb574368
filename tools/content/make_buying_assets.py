#!/usr/bin/env python3
"""Writes the buying road's pages under content/: the buying panel (98), the clothing detail (233),
the send window (77) and the ask window (238) with their player rows. Sprites come from the shop
atlas (tools/content/make_shop_assets.py)."""
from contentkit import SHOP, obj, popup_shade, prefab, shop_button, shop_label, sprite, texture

P = "ui/prefab/shop/"
MAKER = "Made by tools/content/make_buying_assets.py."


def back(w, h, depth=50):
    return sprite("back", "0,0,1", f"{w},{h},1", "#1E2240F0", depth, atlas=SHOP, sprite_name="frame", sliced=True)


def dark():
    """The panel's dim over the whole screen, which takes every tap its buttons miss."""
    return obj("uiRootBoth", "0,0,2", sprite("bgDark", "0,0,0", "960,640,1", "#00000080", 45, atlas=SHOP, extra="<UIBoxCollider />"))


def buying():
    def day(name, y, label, icon, point, text, handler):
        return obj(name, f"0,{y},0", shop_button("choose", "0,0,0", 260, 30, "", handler, depth=52)
                   + shop_label("caption", "-80,0,-1", 14, text, 55) + shop_label(label, "40,0,-1", 15, "", 55, "#FFE070FF")
                   + sprite(icon, "100,0,-1", "16,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="goldIcon")
                   + sprite(point, "-118,0,-1", "10,10,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point", active=False))
    payway = obj("paywayroot", "0,-62,0", shop_button("btnDiamond", "-60,0,0", 110, 26, "Diamonds", "OnClkDimond", depth=52)
                 + sprite("point1", "-110,0,-1", "10,10,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point", active=False)
                 + shop_button("btnBind", "60,0,0", 110, 26, "Bound", "OnClkBindDimond", depth=52)
                 + sprite("point2", "10,0,-1", "10,10,1", "#FFE070FF", 56, atlas=SHOP, sprite_name="point", active=False), active=False)
    coupon = ('<Object name="coupon" position="0,-94,-1" active="false"><UIBoxCollider center="0,0,0" size="160,26,1" fitWidget="false" />'
              '<UIPopupList textLabel="@couponText" atlasPath="ui/shop/shop" backgroundSprite="frame" width="160" itemHeight="24" fontSize="14" />'
              + sprite("bg", "0,0,0.5", "160,26,1", "#303050FF", 52, atlas=SHOP, sprite_name="frame", sliced=True)
              + '<Object id="couponText" name="Label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="55" /></Object></Object>')
    infor = obj("Infor", "0,0,0", texture("icon", "-150,90,-1", "64,64,1", 54)
                + sprite("label", "-150,130,-1", "44,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="tagHot", active=False)
                + shop_label("Label_tag", "-150,130,-2", 11, "", 57, active=False)
                + shop_label("LabelAsk", "40,100,-1", 16, "", 55)
                + day("day7", 40, "Label1", "goldIcon1", "point1", "7 days", "OnClk7")
                + day("day999", 4, "Label2", "goldIcon2", "point2", "For good", "OnClkForever")
                + obj("couponLabel", "0,-28,0", shop_label("caption", "-80,0,-1", 13, "With coupon", 55) + shop_label("Label2", "40,0,-1", 15, "", 55, "#FFE070FF")
                      + sprite("goldIcon2", "100,0,-1", "16,16,1", "#FFFFFFFF", 55, atlas=SHOP, sprite_name="goldIcon"), active=False)
                + payway + coupon + shop_label("freeLabel", "0,-120,-1", 12, "", 55, "#A0FFA0FF", active=False))
    # The panel is opaque: the shop's goods and prices under it must not read through the price rows.
    body = (obj("uiRootMin", "0,0,0", back(400, 340).replace("#1E2240F0", "#1E2240FF") + infor
                + shop_button("btnOK", "-70,-146,-1", 110, 32, "Buy", "OnConfirm", depth=52)
                + shop_button("btnClose", "70,-146,-1", 110, 32, "Close", "OnClose", depth=52)) + dark())
    prefab(MAKER, P + "WndShopBuying", "The buying panel: validity, pay way, coupon and price of one clothing or personal goods.",
           f'<Object name="WndShopBuying" id="wnd"><UIPanel depth="64" /><ScenePersonalShopbuying />{body}</Object>', indent="  ")


def detail():
    quality = "".join(sprite(f"q{q}", "0,0,1.5", "312,272,1", c, 49, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                      for q, c in enumerate(["#B0B0B0FF", "#6AD46AFF", "#5AA8FFFF", "#C86AFFFF", "#FFB030FF"], 1))
    slots = "".join(obj(f"item{k}", f"{-100 + 100 * (k % 3)},{-40 - 30 * (k // 3)},-1", '<ItemFlagDetail />' + sprite("Sprite", "0,0,0", "84,24,1", "#FFFFFFFF", 54, atlas=SHOP, sprite_name="bqks01", sliced=True)
                        + shop_label("Label", "0,0,-1", 12, "", 56), active=False) for k in range(6))
    area = obj("bgArea", "0,0,0", texture("icon", "-90,50,-1", "72,72,1", 54) + shop_label("name", "50,70,-1", 16, "", 55)
               + obj("root", "0,0,0", shop_label("caption", "20,40,-1", 12, "Fashion", 55) + shop_label("num", "80,40,-1", 14, "0", 55, "#FF9AD5FF")
                     + shop_label("yes", "50,14,-1", 12, "Gems fit", 55, "#8AE0FFFF", active=False)
                     + shop_label("no", "50,14,-1", 12, "No gems", 55, "#A0A0A0FF", active=False)))
    body = (obj("uiRootMin", "0,0,0", back(300, 260).replace("#1E2240F0", "#1E2240FF") + obj("quality", "0,0,0", quality) + area + obj("ItemGroup", "0,0,0", slots)
                + shop_button("btnClose", "130,110,-1", 28, 28, "x", "OnClickClose", depth=56)) + obj("uiRootBoth", "0,0,2", popup_shade(45, "0,0,0", name="bgDark")))
    prefab(MAKER, P + "WndDetailCloth", "The clothing detail: stars, name, icon, gems, quality frame and tags.",
           f'<Object name="WndDetailCloth" id="wnd"><UIPanel depth="66" /><DetailClothWnd />{body}</Object>', indent="  ")


def target_row(name, script):
    # The list puts a row's origin at its top edge.
    root = obj("root", "0,-28,0", sprite("disactive", "0,0,0.5", "340,50,1", "#303060FF", 30, atlas=SHOP, sprite_name="frame", sliced=True)
               + sprite("active", "0,0,0.4", "340,50,1", "#FFC44AFF", 30, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
               + obj("photo", "-140,0,0", texture("avatar", "0,0,-1", "40,40,1", 32) + sprite("head_box", "0,0,-2", "46,46,1", "#FFFFFFFF", 33, atlas=SHOP, sprite_name="frame", sliced=True))
               + shop_label("lblName", "-20,8,-1", 14, "", 34) + shop_label("lblLevel", "-20,-12,-1", 11, "", 34, "#C0C0D0FF")
               + obj("lvFashion", "120,0,-1", shop_label("label", "0,0,0", 11, "", 34), active=False))
    prefab(MAKER, P + name, "One player row of the send and ask windows, 56 units long.",
           f'<Object name="{name}" layer="ui"><UIBoxCollider center="0,-28,0" size="340,50,1" fitWidget="false" />'
           f'<KxListViewItem m_ActiveLength="56" m_DisactiveLength="56" /><{script} />{root}</Object>', indent="  ")


def target_window(path, name, script, row, title, ok, carried):
    def tab(tname, x, text):
        return obj(tname, f"{x},0,0", '<UIBoxCollider center="0,0,0" size="96,30,1" fitWidget="false" />'
                   '<UIButtonMessage target="@wnd" functionName="OnBtnClickedProc" passSender="true" />'
                   + obj("root", "0,0,0", sprite("activeRoot", "0,0,0", "96,30,1", "#FFC44AFF", 52, atlas=SHOP, sprite_name="frame", sliced=True, active=False)
                         + sprite("disRoot", "0,0,0", "96,30,1", "#3A3F7AFF", 52, atlas=SHOP, sprite_name="frame", sliced=True))
                   + shop_label("label", "0,0,-1", 13, text, 54))
    search = ('<Object name="inputSearchKey" position="-60,130,-1"><UIBoxCollider center="0,0,0" size="200,28,1" fitWidget="false" />'
              '<UIInput label="@searchLabel" maxChars="20" />' + sprite("bg", "0,0,0.5", "200,28,1", "#303050FF", 51, atlas=SHOP, sprite_name="frame", sliced=True)
              + '<Object id="searchLabel" name="Label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="54" /></Object></Object>')
    main = obj("subWnd_main", "0,0,0", obj("uiRootMin", "0,0,0", popup_shade(45, "0,0,2") + back(400, 380).replace("#1E2240F0", "#1E2240FF")
               + shop_label("title", "0,170,-1", 18, title, 54)
               + search + shop_button("btnSearch", "110,130,-1", 80, 28, "Search", "OnBtnClickedProc", sender=True, depth=52)
               + obj("label", "0,94,0", tab("btnFriend", -110, "Friends") + tab("btnFocused", 0, "Following") + tab("btnFans", 110, "Fans"))
               + shop_button("btnOK", "-70,-160,-1", 110, 32, ok, "OnBtnClickedProc", sender=True, depth=52)
               + shop_button("btnCancel", "70,-160,-1", 110, 32, "Cancel", "OnBtnClickedProc", sender=True, depth=52)))
    rows = obj("subWnd_TargetList", "0,50,-2", f'<UIPanel depth="68" clipping="HardClip" clipRange="0,-90,350,180" /><KxListView m_childPath="{P}{row}" />')
    prefab(MAKER, P + path, f"The {title.lower()} window: a player from the relation lists or a search.",
           f'<Object name="{name}" id="wnd"><UIPanel depth="66" /><{script} /><{carried} />{popup_shade(45, "0,0,2")}{main}{rows}</Object>', indent="  ")


def main():
    buying()
    detail()
    target_row("SendEquipRow", "ScenePersonalSendEquipCell")
    target_row("AskForGiftRow", "ScenePersonalAskForEquipCell")
    target_window("WndSendEquip", "Wnd_SendEquip", "ScenePersonalSendEquip", "SendEquipRow", "Send a present", "Send", "ScenePersonalSendItem")
    target_window("WndAskForGift", "Wnd_AskForGift", "ScenePersonalAskForEquip", "AskForGiftRow", "Ask for a present", "Ask", "ScenePersonalAskForItem")


if __name__ == "__main__":
    main()
