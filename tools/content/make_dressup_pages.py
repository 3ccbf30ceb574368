#!/usr/bin/env python3
"""Writes the dress-up show's windows under content/: the dress-up window (520) with its worn-item
cell, the outfit show windows (521, 529 to 532), the buy window (525) with its row and the
item-approach window (526), and prints their label texts for "text/textUI"."""
import sys

from contentkit import click, listview, Node, node_label, node_prefab, node_sprite, node_texture

A = "ui/tujian/tujian"
PKG = "ui/package/package"
P = "ui/prefab/dressup/"
MAKER = "Made by tools/content/make_dressup_pages.py."
TEXTS = []


def btn(name, pos, w, h, handler, colour, depth, texts=None, active=True, kids=()):
    return Node(name, pos, click(w, h, handler) if handler else "",
             [node_sprite("bg", "0,0,0.5", w, h, colour, depth, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 14, depth + 2, texts)] + list(kids), active=active)


def cell(name, pos, comps, depth, w=96, h=120, collider=False):
    box = f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />' if collider else ""
    return Node(name, pos, box + comps, [
        node_sprite("back", "0,0,1", w, h, "#262B58FF", depth, A, sprite="frame", sliced=True),
        node_sprite("quality", "0,12,0.5", w - 16, w - 16, "#FFFFFFFF", depth + 1, A, sprite="pinzhik01", sliced=True),
        node_texture("icon", "0,12,-1", w - 28, w - 28, depth + 2), node_texture("state", f"{w // 2 - 18},{h // 2 - 16},-2", 30, 30, depth + 3),
        node_label("Label_Name", f"0,{-h // 2 + 12},-1", 11, depth + 3)])


def dress_up():
    item = cell("DressUpItem", "0,0,0", '<KxListViewItem m_ActiveLength="104" m_DisactiveLength="104" />', 62)
    # The cell's widgets sit beside its list anchor: the row's own origin is its left edge.
    for k in item.kids:
        x, rest = k.pos.split(",", 1)
        k.pos = f"{int(x) + 52},{rest}"
    item.comps += "<dressUpItem />"
    node_prefab(MAKER, TEXTS, P + "DressUpItem", "One worn item of the dress-up window: quality frame, icon, mark and name.", item, "")

    tabs = [Node(name, pos, click(110, 36, h), [node_sprite("bg", "0,0,0.5", 110, 36, "#3A3F7AFF", 61, A, sprite="frame", sliced=True),
                                              node_sprite("select", "0,0,0.2", 110, 36, "#E0488BFF", 62, A, sprite="frame", sliced=True),
                                              node_label("label", "0,0,-1", 14, 64, t)])
            for name, pos, h, t in (("tab_ordinary", "-390,0,0", "OnOrdinaryClck", ("Ordinary", "普通秀")),
                                    ("tab_activity", "-270,0,0", "OnActivityClick", ("Event", "活动秀")))]
    root = Node("WndDressUp", comps='<UIPanel depth="60" /><ScenePersonalDressUpWnd />', oid="wnd", kids=[
        # One opaque strip across the screen's foot under the worn items and the buttons above them, so the home's
        # bottom rows and buttons neither read through, nor take its taps, nor stand beside the bar's close.
        Node("UIRoot", "0,-245,0", kids=[node_sprite("back", "0,21,1", 960, 196, "#1E2350FF", 58, A, sprite="frame", sliced=True,
                                                                 comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'),
                                      node_label("caption", "-440,58,-1", 13, 63, ("Worn now", "当前穿戴"), pivot="Left"),
                                      listview("DressList", "-450,-6,-2", "450,0,900,124", P + "DressUpItem", 61, horizontal=True)]),
        Node("UIRoot1", "0,-150,0", kids=tabs + [
            btn("btn_show", "150,0,0", 120, 36, "OnShowClick", "#5B4BA8FF", 61, ("My entry", "我的展示")),
            btn("btn_submit", "280,0,0", 120, 36, "OnSumbitClick", "#3A8A4AFF", 61, ("Save entry", "参赛保存")),
            btn("btn_close", "400,0,0", 70, 36, "OnCloseClick", "#A04040FF", 61, ("Close", "关闭"))]),
        Node("UIRoot2", "0,0,-4", active=False, kids=[
            node_sprite("mask", "0,0,2", 960, 640, "#000000A0", 66, A, comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'),
            node_sprite("back", "0,0,1", 440, 220, "#1E2350FF", 67, A, sprite="frame", sliced=True),
            node_label("caption", "0,80,-1", 17, 70, ("Name your outfit", "为搭配取个名字"), "#FFD24AFF"),
            Node("input", "0,15,-1", '<UIBoxCollider center="0,0,0" size="360,40,1" fitWidget="false" /><UIInput label="@titleLabel" maxChars="0" activeTextColor="#FFFFFFFF" />',
              [node_sprite("bg", "0,0,0.5", 360, 40, "#262B58FF", 68, A, sprite="frame", sliced=True),
               Node("lab_title", "0,0,-1", '<UILabel text="" color="#FFFFFFFF" depth="70" pivot="Center" effectStyle="Shadow" effectColor="#000000FF" />', scale="15,15,1", oid="titleLabel")]),
            btn("btn_confirm", "-80,-60,-1", 130, 38, "OnConfirmTitle", "#3A8A4AFF", 69, ("Confirm", "确定")),
            btn("btn_cancel", "80,-60,-1", 130, 38, "OnCloseTitlePanel", "#A04040FF", 69, ("Cancel", "取消"))])])
    node_prefab(MAKER, TEXTS, P + "WndDressUp", "Page 520, the dress-up window: the worn items, the kind tabs, saving and the title panel.", root, "dressup-wnd")


def show(file, cls, page, comment, guid, marks=True, random=False):
    info = [node_sprite("back", "0,0,1", 330, 470, "#1E2350E8", 50, A, sprite="frame", sliced=True),
            node_label("m_title", "0,200,-1", 20, 54, colour="#FFD24AFF"),
            node_label("m_selfShow", "0,168,-1", 14, 54)]
    if marks:
        info += [Node("showxx", "0,130,-1", kids=[node_sprite("bg", "0,0,0.5", 150, 30, "#3A8A4AFF", 52, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 13, 54, ("Ordinary show", "普通秀"))]),
                 Node("showxx_activity", "0,130,-1", active=False, kids=[node_sprite("bg", "0,0,0.5", 150, 30, "#E0488BFF", 52, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 13, 54, ("Event show", "活动秀"))])]
    info += [Node("score", "0,90,-1", active=not marks, kids=[node_label("caption", "-40,0,0", 14, 54, ("Score", "评分")), node_label("lab_score", "40,0,0", 18, 54, colour="#FFD24AFF")]),
             btn("btn_praise", "-80,30,-1", 130, 44, "OnPraiseClick", "#5B4BA8FF", 52, ("Praise", "点赞"), kids=[node_label("m_praise", "0,-32,-1", 14, 55, colour="#FFD24AFF")]),
             btn("btn_flower", "80,30,-1", 130, 44, "OnFlowerClick", "#E0488BFF", 52, ("Flowers", "送花"), kids=[node_label("m_flower", "0,-32,-1", 14, 55, colour="#FFD24AFF")]),
             btn("btn_card", "0,-60,-1", 200, 38, "OnCardClick", "#3A3F7AFF", 52, ("Owner's card", "查看名片")),
             btn("btn_buy", "0,-130,-1", 200, 40, "OnBuyClick", "#3A8A4AFF", 52, ("Buy this look", "购买搭配"), active=False),
             btn("btn_change", "-80,-130,-1", 130, 40, "OnChangeClick", "#5B4BA8FF", 52, ("Change", "换装"), active=False),
             btn("btn_share", "80,-130,-1", 130, 40, "OnShareClick", "#3A8A4AFF", 52, ("Share", "分享"), active=False)]
    if random:
        info.append(btn("btn_random", "0,-190,-1", 200, 40, "OnRandomClick", "#E0488BFF", 52, ("Next outfit", "换一个")))
    root = Node(file, comps=f'<UIPanel depth="50" /><{cls} />', oid="wnd", kids=[Node("info", "290,-10,0", kids=info)])
    node_prefab(MAKER, TEXTS, P + file, f"Page {page}, {comment}.", root, guid)


def buy():
    row = Node("DressUpBuyRow", comps='<KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><uiWndDressUpGroup />', kids=[
        cell(name, pos, '<uiDressUpPropItem /><KxListViewSlideOptimize /><UIButton /><UIButtonMessage functionName="OnClkItem" />', 52, 110, 124, True)
        for name, pos in (("item0", "-60,-65,0"), ("item1", "60,-65,0"))])
    node_prefab(MAKER, TEXTS, P + "DressUpBuyRow", "One row of the buy window: two items of the outfit.", row, "")
    root = Node("WndDressUpBuy", comps='<UIPanel depth="50" /><uiWndDressUpBuy />', oid="wnd", kids=[
        node_sprite("back", "290,-10,1", 300, 480, "#1E2350E8", 48, A, sprite="frame", sliced=True),
        Node("info", "290,200,-1", kids=[
            Node("showxx", kids=[node_sprite("bg", "0,0,0.5", 170, 32, "#3A8A4AFF", 50, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 14, 52, ("Ordinary show", "普通秀"))]),
            Node("showxx_activity", active=False, kids=[node_sprite("bg", "0,0,0.5", 170, 32, "#E0488BFF", 50, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 14, 52, ("Event show", "活动秀"))])]),
        listview("DressList", "290,170,-2", "0,-185,270,370", P + "DressUpBuyRow", 51),
        btn("btn_story", "220,-220,-1", 120, 36, "OnClkStory", "#5B4BA8FF", 50, ("Story", "故事")),
        btn("btn_hide", "360,-220,-1", 120, 36, "OnClkHide", "#3A3F7AFF", 50, ("Hide panels", "隐藏界面"))])
    node_prefab(MAKER, TEXTS, P + "WndDressUpBuy", "Page 525, the buy window: the outfit on the display model and its items two a row.", root, "dressup-buy")


def approach():
    item = Node("item", "0,60,-1", kids=[node_sprite("quality", "0,0,0.5", 110, 110, "#FFFFFFFF", 72, A, sprite="pinzhik01", sliced=True),
                                      node_texture("icon", "0,0,-1", 90, 90, 73), node_texture("state", "40,40,-2", 34, 34, 74),
                                      node_label("Label_Name", "0,-70,-1", 16, 74, colour="#FFD24AFF"),
                                      node_sprite("diamond", "-30,-100,-1", 22, 22, "#FFFFFFFF", 74, PKG, sprite="icon_diamond", active=False),
                                      node_label("NeedCount", "15,-100,-1", 16, 74, active=False)])
    root = Node("WndDressApproach", comps='<UIPanel depth="70" /><uiDressApproach />', oid="wnd", kids=[
        Node("bg", "0,0,2", '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /><UIButtonMessage target="@wnd" functionName="OnBGClick" />',
          [node_sprite("mask", "0,0,0", 960, 640, "#000000A0", 69, A)]),
        Node("main", kids=[node_sprite("frame", "0,0,1", 400, 380, "#1E2350FF", 70, A, sprite="frame", sliced=True, comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'),
                        Node("uiRootMin", kids=[node_label("title", "0,160,-1", 19, 74, ("Get this item", "获取单品"), "#FFD24AFF"), item,
                                             btn("exchange", "0,-140,-1", 160, 42, "Buy", "#3A8A4AFF", 73, ("Buy", "购买"), active=False),
                                             # The pay control the window keeps; nothing here shows it or answers it.
                                             btn("pay", "0,-140,-1", 160, 42, None, "#8A6A2AFF", 73, active=False),
                                             Node("dontBuy", "0,-140,-1", active=False, kids=[node_sprite("bg", "0,0,0.5", 220, 42, "#603040FF", 73, A, sprite="frame", sliced=True),
                                                                                          node_label("label", "0,0,-1", 14, 75, ("Not sold in the shop", "商城暂未出售"))]),
                                             # The corner X leaves as a tap on the backdrop does, so the way out shows.
                                             btn("btnClose", "175,165,-1", 36, 36, "OnBGClick", "#8A3A4AFF", 73, ("X", "X"))])])])
    node_prefab(MAKER, TEXTS, P + "WndDressApproach", "Page 526, the item approach: the chosen item with its shop price and the way to buy it.", root, "dressup-approach")


def texts(lang):
    at = 0 if lang == "EN" else 1
    out = ["  <!-- dress-up show windows -->"]
    for guid, path, labels in TEXTS:
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{p}" text="{t[at]}" />' for p, t in labels]
        out.append("  </page>")
    return "\n".join(out) + "\n"


if __name__ == "__main__":
    dress_up()
    show("WndDressUpShow", "ScenePersonalDressUpShowWnd", 521, "the outfit show", "dressup-show")
    show("WndDressUpRandom", "uiDressUpRandomWnd", 529, "a random event outfit", "dressup-random", marks=False, random=True)
    show("WndDressUpShareShow", "ScenePersonalDressUpShareShowWnd", 530, "a shared outfit from a chat line", "dressup-share-show")
    show("WndDressUpActivityShow", "ScenePersonalDressUpActivityShowWnd", 531, "an outfit of the event window", "dressup-activity-show", marks=False)
    show("WndDressUpRankShow", "ScenePersonalDressUpRankShowWnd", 532, "an outfit of the event rank list", "dressup-rank-show", marks=False)
    buy()
    approach()
    if len(sys.argv) > 1:
        for lang in ("EN", "CN_SIMPLIFIED"):
            with open(f"{sys.argv[1]}.{lang}.xml", "w", encoding="utf-8") as f:
                f.write(texts(lang))
