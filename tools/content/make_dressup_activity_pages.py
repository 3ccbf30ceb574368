#!/usr/bin/env python3
"""Writes the dress-up activity's and sharing windows under content/: the share window (522), the
friend picker (523) with its row, the flowers window (524), the activity window (527) with its
rules panel and the activity rank window (528) with its page item, and prints their label texts
for "text/textUI"."""
import sys

from contentkit import click, listview, Node, node_label, near_segment, node_prefab, node_sprite, node_texture, picture

A = "ui/tujian/tujian"
TL = "ui/toplist/toplist"
P = "ui/prefab/dressup/"
MAKER = "Made by tools/content/make_dressup_activity_pages.py."
TEXTS = []
# The figures that stand where the leader's outfit would, while nobody is ranked: one for each sex.
SILHOUETTE = "Texture/DressUp/silhouette_"
SIL_W, SIL_H = 120, 260


def _inside(fx, fy, male):
    """Whether a point of the 100 x 216 frame lies in the figure: a head, a neck, the body, arms and legs."""
    if ((fx - 50) / 13) ** 2 + ((fy - 30) / 15) ** 2 < 1 or (46 <= fx <= 54 and 42 <= fy <= 56):
        return True
    if male:
        if 52 <= fy <= 116 and abs(fx - 50) < 21 - (fy - 52) * 0.09:
            return True
        limbs = [((30, 60), (24, 104), 8), ((24, 104), (26, 134), 7), ((70, 60), (76, 104), 8), ((76, 104), (74, 134), 7),
                 ((42, 112), (41, 202), 13), ((58, 112), (59, 202), 13)]
    else:
        if not ((fx - 50) / 8) ** 2 + ((fy - 12) / 8) ** 2 < 1 and not (((fx - 50) / 16) ** 2 + ((fy - 40) / 22) ** 2 < 1 and fy < 54):
            if 52 <= fy <= 98 and abs(fx - 50) < 16 - (fy - 52) * 0.1:
                return True
            if 94 <= fy <= 160 and abs(fx - 50) < 12 + (fy - 94) * 0.42:
                return True
        else:
            return True
        limbs = [((36, 58), (29, 100), 7), ((29, 100), (31, 130), 6), ((64, 58), (71, 100), 7), ((71, 100), (69, 130), 6),
                 ((44, 158), (43, 202), 8), ((56, 158), (57, 202), 8)]
    if any(near_segment(fx, fy, *a, *b) < t / 2 for a, b, t in limbs):
        return True
    return any(((fx - sx) / 7) ** 2 + ((fy - 204) / 3.5) ** 2 < 1 for sx in (41, 59))


def silhouette(male):
    """A figure's pixel(x, y): a soft gradient figure with a light rim, standing on a faint podium; clear elsewhere."""
    top, bottom = ((150, 170, 240), (80, 95, 175)) if male else ((235, 160, 210), (160, 90, 165))

    def at(x, y):
        return 0 <= x < SIL_W and 0 <= y < SIL_H and _inside(x * 100 / SIL_W, y * 216 / SIL_H, male)

    def pixel(x, y):
        if at(x, y):
            if not all(at(x + dx, y + dy) for dx, dy in ((2, 0), (-2, 0), (0, 2), (0, -2))):
                return (245, 235, 255, 240)
            t = y / SIL_H
            return tuple(int(top[i] * (1 - t) + bottom[i] * t) for i in range(3)) + (215,)
        fx, fy = x * 100 / SIL_W, y * 216 / SIL_H
        if ((fx - 50) / 44) ** 2 + ((fy - 207) / 7) ** 2 < 1:
            return (*bottom, 110)
        return (0, 0, 0, 0)
    return pixel


def silhouettes():
    for name, male in (("nan", True), ("nv", False)):
        picture(SILHOUETTE + name + ".png", SIL_W, SIL_H, silhouette(male))


def btn(name, pos, w, h, handler, colour, depth, texts=None, active=True, kids=(), target="@wnd"):
    return Node(name, pos, click(w, h, handler, target) if handler else "",
             [node_sprite("bg", "0,0,0.5", w, h, colour, depth, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 14, depth + 2, texts)] + list(kids), active=active)


def mask(depth):
    return node_sprite("mask", "0,0,3", 960, 640, "#000000A0", depth, A, comps='<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />')


def share():
    info = [node_sprite("back", "0,0,1", 300, 330, "#1E2350E8", 50, A, sprite="frame", sliced=True),
            node_label("caption", "0,130,-1", 15, 54, ("Share my outfit", "分享我的搭配"), "#FFD24AFF"),
            node_label("title", "0,95,-1", 20, 54, colour="#FFFFFFFF"),
            btn("btn_public", "0,40,-1", 220, 42, "OnPublicClick", "#E0488BFF", 52, ("World chat", "世界频道")),
            btn("btn_guild", "0,-15,-1", 220, 42, "OnGuildClick", "#5B4BA8FF", 52, ("Guild chat", "公会频道")),
            btn("btn_friend", "0,-70,-1", 220, 42, "OnPrivateClick", "#3A8A4AFF", 52, ("A friend", "分享给好友")),
            btn("btn_close", "0,-130,-1", 140, 38, "OnCloseClcik", "#A04040FF", 52, ("Close", "关闭"))]
    root = Node("WndDressUpShare", comps='<UIPanel depth="50" /><ScenePersonalDressUpShareWnd />', oid="wnd", kids=[Node("info", "290,-10,0", kids=info)])
    node_prefab(MAKER, TEXTS, P + "WndDressUpShare", "Page 522, sharing the own entry to the world, the guild or a friend.", root, "dressup-share")


def friend_row():
    def bg(name, handler, colour, active):
        return Node(name, "0,-30,-1", '<UIBoxCollider center="0,0,0" size="440,56,1" fitWidget="false" />'
                 f'<UIButtonMessage target="@row" functionName="OnPressItem" trigger="OnPress" /><UIButtonMessage target="@row" functionName="{handler}" trigger="OnRelease" />',
                 [node_sprite("bg", "0,0,0.5", 440, 56, colour, 65, A, sprite="frame", sliced=True)], active=active)
    row = Node("DressFriendItem", comps='<KxListViewItem m_ActiveLength="62" m_DisactiveLength="62" /><uiWndDressFriendItem />', oid="row", kids=[Node("root", kids=[
        bg("subWndNotSelected", "OnReleaseItemSel", "#2C3060FF", True), bg("subWndSelected", "OnReleaseItemUnSel", "#E0488BFF", False),
        node_texture("avatarHead", "-190,-30,-3", 46, 46, 68), node_sprite("avatar", "-190,-30,-3.5", 50, 50, "#FFFFFF00", 69, A),
        node_label("LabelName", "-155,-30,-3", 16, 70, pivot="Left"),
        node_sprite("spriteVIP", "-20,-30,-3", 40, 20, "#FFFFFFFF", 70, "ui/vipicon/vipicon", sprite="V1", active=False),
        node_label("caption", "120,-30,-3", 13, 70, ("Level", "等级"), "#C8C8E0FF"), node_label("LabelLv", "165,-30,-3", 16, 70, colour="#FFD24AFF")])])
    node_prefab(MAKER, TEXTS, P + "DressFriendItem", "One friend of the share picker, selected by a short tap.", row, "dressup-friend-row")
    root = Node("WndDressFriend", comps='<UIPanel depth="62" /><uiWndDressFriend />', oid="wnd", kids=[
        mask(61), node_sprite("frame", "0,0,2", 480, 440, "#1E2350FF", 62, A, sprite="frame", sliced=True),
        node_label("caption", "0,190,-1", 18, 66, ("Share with a friend", "分享给好友"), "#FFD24AFF"),
        node_label("hint", "0,160,-1", 13, 66, ("Friends in the lobby", "在大厅的好友")),
        listview("FriendList", "0,140,-2", "0,-140,450,280", P + "DressFriendItem", 64),
        btn("btn_share", "-90,-185,-1", 150, 40, "OnClkInvite", "#3A8A4AFF", 66, ("Share", "分享")),
        btn("btn_close", "90,-185,-1", 150, 40, "OnClkHideInvite", "#A04040FF", 66, ("Close", "关闭"))])
    node_prefab(MAKER, TEXTS, P + "WndDressFriend", "Page 523, the friend picker of a shared outfit.", root, "dressup-friend")


GIFTS = [("btn_rose", "OnClkRose", "#E0488BFF"), ("btn_lily", "OnClkLily", "#F0F0F0FF"),
         ("btn_perfume", "OnClkPerfume", "#B070E0FF"), ("btn_crystal", "OnClkCryStal", "#70C8F0FF")]


def gift():
    def button(i, name, handler, colour):
        counts = [Node(c, f"0,{-10 - 34 * k},-2", '<UIBoxCollider center="0,0,0" size="90,30,1" fitWidget="false" /><UIButton />'
                    '<UIButtonMessage target="@wnd" functionName="OnChooseSendCount" passSender="true" />',
                    [node_sprite("bg", "0,0,0.5", 90, 30, "#3A3F7AFF", 72, A, sprite="frame", sliced=True), node_label("label", "0,0,-1", 13, 74, (c[5:], c[5:]))])
                  for k, c in enumerate(("count1", "count99", "count520", "count999"))]
        return Node(name, f"{-165 + 110 * i},20,0", click(100, 150, handler), [
            # Dark enough under the count's red, which marks a gift the player has none of.
            node_sprite("inact", "0,0,0.5", 100, 150, "#1A1C42FF", 66, A, sprite="frame", sliced=True), node_sprite("act", "0,0,0.4", 100, 150, "#5B4BA8FF", 66, A, sprite="frame", sliced=True, active=False),
            node_sprite("swatch", "0,25,0", 56, 56, colour, 67, A), node_texture("icon", "0,25,-1", 60, 60, 68),
            node_label("name", "0,-25,-1", 14, 69), node_label("count", "0,-52,-1", 16, 69, colour="#FFD24AFF"),
            Node("Quantity", "0,-80,-3", active=False, kids=counts)])
    sub = [Node("Wnd_Enough", "0,0,-5", active=False, kids=[node_sprite("back", "0,0,0", 300, 150, "#1E2350FF", 80, A, sprite="frame", sliced=True),
                                                           btn("give", "0,-40,-1", 160, 38, "OnClkDirGiveGift", "#3A8A4AFF", 81, ("Give", "赠送"))]),
           Node("Wnd_BuyAndSend", "0,0,-5", active=False, kids=[node_sprite("back", "0,0,0", 300, 150, "#1E2350FF", 80, A, sprite="frame", sliced=True),
                                                               btn("buy", "-70,-40,-1", 120, 38, "OnClkBuyAndSend", "#3A8A4AFF", 81, ("Buy and give", "购买并赠送")),
                                                               btn("cancel", "70,-40,-1", 120, 38, "OnClkBuyCancel", "#A04040FF", 81, ("Cancel", "取消"))]),
           Node("Wnd_NotEnough", "0,0,-5", active=False, kids=[node_sprite("back", "0,0,0", 300, 150, "#1E2350FF", 80, A, sprite="frame", sliced=True), node_label("Label", "0,30,-1", 14, 82),
                                                              btn("recharge", "0,-40,-1", 160, 38, "OnClkRecharge", "#E0488BFF", 81, ("Top up", "充值"))])]
    root = Node("WndDressUpGift", comps='<UIPanel depth="64" /><uiWndDressUpGift />', oid="wnd", kids=[
        mask(63), Node("Panel", kids=[node_sprite("frame", "0,0,2", 500, 320, "#1E2350FF", 64, A, sprite="frame", sliced=True),
                                   node_label("caption", "0,135,-1", 18, 68, ("Send flowers", "送花"), "#FFD24AFF"),
                                   node_sprite("bg", "0,0,-4", 960, 640, "#000000A0", 79, A, active=False)]
                   + [button(i, *g) for i, g in enumerate(GIFTS)] + sub
                   + [btn("btn_close", "0,-125,-1", 140, 38, "OnCloseGiftWnd", "#A04040FF", 68, ("Close", "关闭"))])])
    node_prefab(MAKER, TEXTS, P + "WndDressUpGift", "Page 524, the four charm gifts sent as flowers to an outfit.", root, "dressup-gift")


def rules():
    cats = [Node(f"Item{i}", kids=[node_label(n, f"{-220 + 150 * k},0,0", 14, 56, colour="#FFD24AFF" if i == 0 else "#FFFFFFFF", pivot="Left")
                                for k, n in enumerate(("lab1", "lab2", "lab3"))]) for i in range(6)]
    items = [Node(f"Item{k}", f"{-200 + 110 * k},-60,0", '<dressRuleItem />', [
        node_sprite("quality", "0,0,0.5", 90, 90, "#FFFFFFFF", 56, A, sprite="pinzhik01"), node_texture("icon", "0,0,-1", 76, 76, 57),
        node_label("Label_Name", "0,-55,-1", 11, 58)], active=False) for k in range(4)]

    def award(i):
        cells = [Node(f"Cell{k}", f"{40 + 90 * k},-45,0", '<UIBoxCollider center="0,0,0" size="70,70,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" passSender="true" />',
                   [node_sprite("back", "0,0,0.5", 70, 70, "#262B58FF", 56, A, sprite="frame", sliced=True), node_texture("icon", "0,0,-1", 60, 60, 57), node_label("num", "22,-24,-2", 12, 58, colour="#FFD24AFF")])
                 for k in range(3)]
        return Node(f"Item{i}", kids=[node_sprite("back", "0,-45,1", 520, 90, "#2C3060C0", 54, A, sprite="frame", sliced=True), node_label("label", "-240,-45,-1", 15, 58, pivot="Left", colour="#FFD24AFF"),
                                    node_texture("title", "-60,-45,-1", 90, 30, 58, active=False)] + cells)
    content = Node("content", kids=[
        Node("Instruction", "-260,120,-1.5", '<UILabel text="" color="#FFFFFFFF" depth="56" pivot="TopLeft" lineWidth="520" spacingY="4" '
          'effectStyle="Shadow" effectColor="#000000FF" />', scale="14,14,1"),
        Node("TypeList", "-8,110,0", kids=cats), Node("list", "0,110,0", kids=items),
        Node("AwardList", "0,40,0", kids=[award(i) for i in range(11)])])
    scroll = Node("scroll", "0,-10,0", '<UIPanel depth="55" clipping="HardClip" clipRange="0,0,600,460" /><KxScrollWnd m_ScrollWnd="@rulecontent" m_fMin="0" />',
               [content])
    content.oid = "rulecontent"
    return Node("help", comps="<uiDressUpRulePanel />", kids=[
        # The frame reaches below the scrolling rules far enough for "Got it" to stand inside it, clear of its border.
        node_sprite("back", "0,0,2", 640, 590, "#1E2350F0", 52, A, sprite="frame", sliced=True),
        node_label("caption", "0,250,-1", 19, 58, ("Event rules and awards", "活动规则与奖励"), "#FFD24AFF"),
        scroll, btn("btn_closeRule", "0,-262,-1", 160, 38, "CloseRulerPanel", "#A04040FF", 58, ("Got it", "知道了"))])


def activity():
    home = Node("home", kids=[
        node_sprite("back", "250,-10,1", 340, 470, "#1E2350E8", 50, A, sprite="frame", sliced=True),
        node_label("theme", "250,200,-1", 22, 54, colour="#FFD24AFF"),
        node_label("dateTime", "250,165,-1", 14, 54),
        # The hint stands over the figure's head, not across it.
        Node("zanwu", "-170,115,-1", active=False, kids=[node_sprite("bg", "0,0,0.5", 220, 40, "#2C3060E0", 52, A, sprite="frame", sliced=True),
                                                     node_label("label", "0,0,-1", 14, 54, ("No entries ranked yet", "暂无上榜搭配"))]),
        node_texture("tex_nan", "-170,-40,0", SIL_W, SIL_H, 51, active=False, path=SILHOUETTE + "nan"),
        node_texture("tex_nv", "-170,-40,0", SIL_W, SIL_H, 51, active=False, path=SILHOUETTE + "nv"),
        Node("rankIcon", "-170,230,-1", active=False, kids=[node_sprite("badge", "-70,0,0", 32, 32, "#FFFFFFFF", 53, TL, sprite="1st"),
                                                          node_label("rankName", "10,0,0", 17, 54, colour="#FFD24AFF")]),
        btn("btn_rule", "250,110,-1", 220, 40, "OnRuleClick", "#3A3F7AFF", 52, ("Rules and awards", "规则与奖励")),
        btn("btn_random", "250,55,-1", 220, 40, "OnRandomClick", "#5B4BA8FF", 52, ("A random entry", "随机看看")),
        btn("btn_rank", "250,0,-1", 220, 40, "OnRankClick", "#E0488BFF", 52, ("Rank list", "排行榜")),
        btn("btn_top", "250,-55,-1", 220, 40, "OnTopOneShow", "#A07A2AFF", 52, ("First place", "第一名")),
        btn("btn_self", "250,-110,-1", 220, 40, "OnSelfShow", "#3A8A4AFF", 52, ("My entry", "我的参赛"))])
    root = Node("WndDressUpActivity", comps='<UIPanel depth="50" /><ScenePersonalDressUpActivityWnd />', oid="wnd", kids=[
        Node("AvatarCenter", kids=[Node("posRoleCenter0", "-170,-230,0")]), home, rules()])
    node_prefab(MAKER, TEXTS, P + "WndDressUpActivity", "Page 527, the dress-up event: theme, dates, the leader's outfit, the rules and awards.", root, "dressup-activity")


def rank_page():
    def large(i):
        w, h = 160, 240
        return Node(f"RankItem{i}", f"{[-165, 0, 165][i]},-125,0", f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" />', [
            Node("Background", kids=[node_sprite("onebg", "0,0,1", w, h, "#3A3F5AFF", 52, A, sprite="frame", sliced=True), node_sprite("oneLGbg", "0,0,1", w, h, "#8A6AD0FF", 52, A, sprite="frame", sliced=True, active=False)]),
            Node("CommonInfo", kids=[node_texture("avatar", "0,25,0", 168, 168, 54), node_sprite("avatarBox", "0,25,-0.5", 168, 168, "#FFFFFF00", 55, A),
                                  node_sprite("rank", "-70,100,-2", 30, 30, "#FFFFFFFF", 57, TL, sprite="1st"), node_label("label_name", "0,-75,-1", 14, 58),
                                  node_sprite("vipIcon", "65,-75,-1", 22, 16, "#FFFFFFFF", 58, TL, sprite="vip1")]),
            Node("RootOther", kids=[node_label("txt", "0,-100,-1", 14, 58, colour="#FFD24AFF")])])

    def common(i):
        w, h = 480, 50
        return Node(f"RankItem{i}", f"0,{-30 - 54 * i},0", '<UIBoxCollider center="0,0,0" size="480,50,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" />', [
            Node("BackGround", kids=[node_sprite("otherbg", "0,0,1", w, h, "#2C2F5EFF", 52, A, sprite="frame", sliced=True), node_sprite("otherbg2", "0,0,1", w, h, "#6A5AB0FF", 52, A, sprite="frame", sliced=True, active=False)]),
            Node("rank_value", kids=[node_sprite(n, f"{-215 + 14 * k},0,-1", 14, 16, "#FFFFFFFF", 57, TL, sprite="N0") for k, n in enumerate(("1th", "2th", "3th"))]),
            Node("CommonInfo", kids=[node_texture("head_photo", "-150,0,0", 44, 44, 54), node_sprite("headBox", "-150,0,-0.5", 46, 46, "#FFFFFF00", 55, A),
                                  node_label("label_name", "-115,0,-1", 15, 58, pivot="Left"), node_sprite("vipIcon", "40,0,-1", 22, 16, "#FFFFFFFF", 58, TL, sprite="vip1")]),
            Node("RootOther", kids=[node_label("txt", "190,0,-1", 16, 58, colour="#FFD24AFF")])])
    item = Node("DressUpRankOnePage", comps='<KxListViewItem m_ActiveLength="250" m_DisactiveLength="250" /><dressUpRankOnePage />', kids=[
        Node("root", kids=[Node("first_page", kids=[large(i) for i in range(3)]), Node("other_page", active=False, kids=[common(i) for i in range(4)])])])
    node_prefab(MAKER, TEXTS, P + "DressUpRankOnePage", "One page of the event rank list: three large rows on the first, four common rows after.", item, "")


def rank():
    # The leader stands on the home's display model (x -90), so the list keeps to its right.
    digits = Node("value", "-100,0,0", kids=[node_label("Numtxt", "-60,0,0", 15, 56, pivot="Right"),
                                         node_sprite("Number0", "40,0,0", 18, 22, "#FFFFFFFF", 56, TL, sprite="N0")])
    root = Node("WndDressUpActivityRank", comps='<UIPanel depth="50" /><dressUpActivityRank />', oid="wnd", kids=[
        node_sprite("back", "225,-10,1", 510, 540, "#1E2350E8", 49, A, sprite="frame", sliced=True),
        node_label("caption", "225,240,-1", 19, 54, ("Event rank list", "活动排行榜"), "#FFD24AFF"),
        Node("myRank", "225,205,-1", kids=[node_label("notIn", "0,0,0", 15, 56, active=False), digits]),
        listview("RankList", "225,180,-2", "0,-215,500,430", P + "DressUpRankOnePage", 51),
        Node("kongbang", "225,0,-1", active=False, kids=[node_sprite("bg", "0,0,0.5", 300, 60, "#2C3060E0", 52, A, sprite="frame", sliced=True),
                                                       node_label("total", "0,0,-1", 15, 54, ("Nobody is ranked yet", "暂无排名"), active=False),
                                                       node_label("week", "0,0,-1", 15, 54, ("Nobody is ranked this week", "本周暂无排名"), active=False)]),
        Node("zanwu", "-100,120,-1", active=False, kids=[node_sprite("bg", "0,0,0.5", 200, 36, "#2C3060E0", 52, A, sprite="frame", sliced=True),
                                                      node_label("label", "0,0,-1", 13, 54, ("No leader yet", "暂无第一名"))]),
        node_texture("renwu_nan", "-100,-40,0", SIL_W, SIL_H, 51, active=False, path=SILHOUETTE + "nan"),
        node_texture("renwu_nv", "-100,-40,0", SIL_W, SIL_H, 51, active=False, path=SILHOUETTE + "nv"),
        btn("btn_tips", "435,240,-1", 60, 32, "OnClkTips", "#3A3F7AFF", 52, ("Help", "说明"))])
    node_prefab(MAKER, TEXTS, P + "WndDressUpActivityRank", "Page 528, the event rank list with the own place and the leader's outfit.", root, "dressup-activity-rank")


def texts(lang):
    at = 0 if lang == "EN" else 1
    out = ["  <!-- dress-up event and sharing windows -->"]
    for guid, path, labels in TEXTS:
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{p}" text="{t[at]}" />' for p, t in labels]
        out.append("  </page>")
    return "\n".join(out) + "\n"


if __name__ == "__main__":
    silhouettes()
    share()
    friend_row()
    gift()
    activity()
    rank_page()
    rank()
    if len(sys.argv) > 1:
        for lang in ("EN", "CN_SIMPLIFIED"):
            with open(f"{sys.argv[1]}.{lang}.xml", "w", encoding="utf-8") as f:
                f.write(texts(lang))
