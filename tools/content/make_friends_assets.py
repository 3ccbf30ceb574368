#!/usr/bin/env python3
"""Writes the friends window, the player search and tag windows, the room invite windows, their rows,
the friends atlas and the pages' label texts (both editions) under content/."""
import os
from contentkit import collider, label, message, picture, prefab, put_page_rows, sprite, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_friends_assets.py."
W = "ui/widgets/widgets"
F = "ui/friends/friends"
V = "ui/vipicon/vipicon"
TEXTS = {}  # template path -> [(label path, english, chinese)]
MARK = "friends"


class Page:
    """One template: its static texts are collected by label path for the page text table."""

    def __init__(self, path):
        self.path = path
        TEXTS[path] = []

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, effect="", active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target, fn, active=True, inner="", sender=False):
        act = '' if active else ' active="false"'
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        return (f'<Object name="{name}" position="{pos}"{act}>{collider(w, h)}'
                f'<UIButton clickSound="midi/orvane-button01" />{message(target, fn, sender=sender)}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


# ---- the friends atlas: kinship marks, online marks and the "f<n>" VIP marks, 16 x 16 each ----

MARKS = [("zhangbei", (224, 150, 60)), ("qinglv", (232, 72, 139)), ("pingbei", (63, 160, 208)), ("wanbei", (120, 200, 90)),
         ("dzaixian", (64, 200, 96)), ("dlixian", (140, 140, 150))] + [(f"f{n}", (200 + n * 5, 170, 40)) for n in range(0, 11)]


def atlas_pixel(x, y):
    i = x // 16
    name, colour = MARKS[i]
    cx, cy = x % 16 - 7.5, y - 7.5
    if name.startswith("f"):
        inside = abs(cx) + abs(cy) < 7.5
    else:
        inside = cx * cx + cy * cy < 52
    return (*colour, 255) if inside else (0, 0, 0, 0)


picture("ui/friends/friends.png", 16 * len(MARKS), 16, atlas_pixel, level=6)
with open(os.path.join(ROOT, "ui/friends/friends.atlas"), "w", encoding="utf-8") as f:
    f.write("# The friends windows' marks; made by tools/content/make_friends_assets.py\ntexture friends.png\n"
            + "".join(f"sprite {16 * i} 0 16 16 0 0 0 0 {n}\n" for i, (n, _) in enumerate(MARKS)))


def mark(name, pos, size, depth, sprite_name="", active=True):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{act}>'
            f'<UISprite atlasPath="{F}" spriteName="{sprite_name}" color="#FFFFFFFF" depth="{depth}" /></Object>')


def vip(name, pos, depth):
    return (f'<Object name="{name}" position="{pos}" scale="40,20,1" active="false">'
            f'<UISprite atlasPath="{V}" spriteName="V1" color="#FFFFFFFF" depth="{depth}" /></Object>')


# ---- page 3: the friends window ----

p = Page("ui/prefab/friends/WndFriend")
A = "Panel/uiRootMin/anchorRight/"
TABS = [("Btn_Friends", "ClkShowFriends", "Wnd_Friends_LabelItem_000", "Wnd_Friends_LabelItem_001", "Friends", "好友"),
        ("Btn_Focus", "ClkShowFocus", "Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002", "Following", "关注"),
        ("Btn_Fans", "ClkShowFans", "Wnd_Friends_LabelItem_005", "Wnd_Friends_LabelItem_004", "Fans", "粉丝"),
        ("Btn_Black", "ClkShowBlack", "Wnd_Friends_LabelItem_003", "Wnd_Friends_LabelItem_002", "Blocked", "黑名单")]


def tab(i, name, fn, on, off, en, cn):
    at = A + "UIFriends/" + name + "/root/"
    return (f'<Object name="{name}" position="{-330 + 130 * i},250,-1">{collider(124, 44)}'
            f'<UIButton clickSound="midi/orvane-button01" />{message("wnd", fn)}<Object name="root">'
            + sprite("SpriteFans", "0,0,0.5", "124,44,1", "#E0488BFF", 4, sliced=True)
            + sprite("SpriteDisFans", "0,0,0.5", "124,44,1", "#4A4F86FF", 4, sliced=True, active=False)
            + p.text(at, on, "0,0,-1", 17, 6, en, cn)
            + p.text(at, off, "0,0,-1", 17, 6, en, cn, "#C8C8E0FF", active=False)
            + '</Object></Object>')


friends_panel = ('<Object name="UIFriends">' + "".join(tab(i, *t) for i, t in enumerate(TABS))
                 + p.button(A + "UIFriends/", "btnSearchPage", "230,250,-1", 110, 44, "Nearby", "附近", "#3F7FD0FF", 4, "wnd", "OnClkShowSearch")
                 + p.button(A + "UIFriends/", "btnAddFriend", "355,250,-1", 130, 44, "Make friends", "交友", "#3FB37FFF", 4, "wnd", "OnClkAddFriend")
                 + '</Object>')
search_panel = ('<Object name="UISearch" active="false">'
                + f'<Object name="input_SearchKey" position="-150,250,-1">{collider(360, 40)}'
                  f'<UIInput label="@searchKey" maxChars="20" activeTextColor="#FFFFFFFF" />'
                + sprite("field", "0,0,0.5", "360,40,1", "#2A2E5AFF", 4, sliced=True)
                + label("Label", "-170,0,-1", 16, 6, pivot="Left", effect="", oid="searchKey") + '</Object>'
                + p.button(A + "UISearch/", "btnSearch", "110,250,-1", 120, 40, "Search", "搜索", "#3F7FD0FF", 4, "wnd", "OnClkSearch")
                + p.button(A + "UISearch/", "btnBack", "250,250,-1", 120, 40, "Back", "返回", "#808090FF", 4, "wnd", "OnClkReturn")
                + '</Object>')
prefab(MAKER, "ui/prefab/friends/WndFriend", "The friends window (page 3): four relation tabs and the nearby-players sub-page.", '<Object name="Wnd_Friend" id="wnd"><UIPanel depth="5" /><ScenePersonalWndFriends />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + '<Object name="Panel"><Object name="Btn_ClikRole" /><Object name="uiRootMin"><Object name="anchorRight">'
      + friends_panel + search_panel + '</Object></Object></Object>'
      + '<Object name="anchorRight">'
        '<Object name="PanelListViewFriends" position="0,215,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-245,900,490" />'
        '<KxListView m_childPath="ui/prefab/friends/FriendRow" m_ActiveReceiver="@wnd" m_ActiveReceiverName="OnShowMenu" /></Object>'
        '<Object name="PanelListViewSearch" position="0,215,0" active="false"><UIPanel depth="6" clipping="HardClip" clipRange="0,-245,900,490" />'
        '<KxListView m_childPath="ui/prefab/friends/SearchRow" m_ActiveReceiver="@wnd" m_ActiveReceiverName="OnShowMenu" /></Object>'
        '</Object></Object>')

p = Page("ui/prefab/friends/FriendRow")
prefab(MAKER, "ui/prefab/friends/FriendRow", "One entry of a relation list of the friends window.", '<Object name="FriendRow" id="row"><KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><LogicFriendItem />'
      + collider(880, 78, cy=-42)
      + '<Object name="disactive">' + sprite("bg", "0,-42,0.5", "880,78,1", "#2C3060FF", 7, sliced=True) + '</Object>'
      + '<Object name="active" active="false">' + sprite("bg", "0,-42,0.5", "884,80,1", "#5B4BA8FF", 7, sliced=True)
      + p.button("active/", "Btn_Delete", "390,-42,-2", 80, 36, "Delete", "删除", "#C04040FF", 9, "row", "OnClkDelete") + '</Object>'
      + texture("HeadPhoto", "-400,-42,-1", "60,60,1", 8)
      + sprite("avatarTOP", "-400,-42,-1.5", "66,66,1", "#FFFFFF00", 9, sliced=True)
      + label("labelName", "-355,-25,-1", 18, 10, pivot="Left", effect="")
      + vip("SpriteIconVip", "-230,-25,-1", 10)
      + mark("SpriteIconRelative", "-195,-25,-1", 18, 10)
      + label("nicheng", "-170,-25,-1", 15, 10, colour="#FFD24AFF", pivot="Left", effect="")
      + label("qianming", "-355,-58,-1", 14, 10, pivot="Left", effect="")
      + p.text("", "labelLv", "-60,-25,-1", 14, 10, "Lv", "等级", "#C8C8E0FF")
      + label("labelLevel", "-25,-25,-1", 17, 10, colour="#FFD24AFF", effect="")
      + mark("online", "20,-25,-1", 14, 10, "dzaixian")
      + mark("offline", "20,-25,-1", 14, 10, "dlixian", active=False)
      + label("lineState", "70,-25,-1", 15, 10, effect="")
      + p.text("", "uiFriendItem_LabelItem_000", "70,-58,-1", 14, 10, "Dancing", "跳舞中", "#FF9A4AFF", active=False)
      + sprite("SpriteIconcare1", "-420,-16,-2", "14,14,1", "#FFD24AFF", 11, active=False)
      + p.button("", "Btn_Chat", "160,-42,-2", 70, 36, "Chat", "私聊", "#3F7FD0FF", 9, "row", "OnClkChatPrivate")
      + p.button("", "Btn_Gift", "235,-42,-2", 70, 36, "Gift", "送礼", "#E0488BFF", 9, "row", "OnClkSendGift")
      + p.button("", "Btn_Card", "310,-42,-2", 70, 36, "Card", "名片", "#3FB37FFF", 9, "row", "OnClkShowBusinessCard")
      + '</Object>')

p = Page("ui/prefab/friends/SearchRow")
prefab(MAKER, "ui/prefab/friends/SearchRow", "One nearby or found player of the friends window's search sub-page.", '<Object name="SearchRow" id="row"><KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><logicSearchItem />'
      + collider(880, 78, cy=-42)
      + '<Object name="disactive">' + sprite("bg", "0,-42,0.5", "880,78,1", "#2C3060FF", 7, sliced=True) + '</Object>'
      + '<Object name="active" active="false">' + sprite("bg", "0,-42,0.5", "884,80,1", "#5B4BA8FF", 7, sliced=True) + '</Object>'
      + texture("photoHead", "-400,-42,-1", "60,60,1", 8)
      + '<Object name="avatarTOP" position="-400,-42,-1.5" scale="80,85,1"><UISprite atlasPath="' + W + '" spriteName="row" color="#FFFFFF00" depth="9" /></Object>'
      + label("labelName", "-355,-42,-1", 18, 10, pivot="Left", effect="")
      + vip("SpriteIconVip", "-200,-42,-1", 10)
      + p.text("", "labelLv", "-60,-42,-1", 14, 10, "Lv", "等级", "#C8C8E0FF")
      + label("labelLevel", "-25,-42,-1", 17, 10, colour="#FFD24AFF", effect="")
      + label("labelDistance", "90,-42,-1", 16, 10, colour="#A8F0FFFF", effect="")
      + p.button("", "btnFocus", "240,-42,-2", 90, 36, "Follow", "关注", "#E0488BFF", 9, "row", "OnClkFocus")
      + p.button("", "btnCard", "340,-42,-2", 90, 36, "Card", "名片", "#3FB37FFF", 9, "row", "OnClkViewCard")
      + '</Object>')

# ---- page 210: the making-friends search window ----

p = Page("ui/prefab/friends/WndSearchFriend")
R = "uiRootMini/root/"


def popup(name, pos, oid):
    return (f'<Object name="{name}" position="{pos}">{collider(150, 34)}'
            f'<UIPopupList textLabel="@{oid}" atlasPath="{W}" backgroundSprite="row" width="150" fontSize="15" '
            f'textColor="#FFFFFFFF" backgroundColor="#2A2E5AFF" />'
            + sprite("bg", "0,0,0.5", "150,34,1", "#2A2E5AFF", 13, sliced=True) + label("Label", "0,0,-1", 15, 15, effect="", oid=oid) + '</Object>')


def check(name, pos, en, cn):
    at = R + name + "/"
    return (f'<Object name="{name}" position="{pos}">{collider(110, 34, cx=40)}'
            f'<UIToggle checkMark="@tick_{name}" />'
            + sprite("box", "0,0,0.5", "24,24,1", "#9098D0FF", 13, sliced=True)
            + f'<Object name="tick" id="tick_{name}" position="0,0,-1" scale="14,14,1"><UISprite atlasPath="{W}" spriteName="white" color="#FFD24AFF" depth="14" /></Object>'
            + p.text(at, "Label", "20,0,-1", 15, 15, en, cn, pivot="Left") + '</Object>')


cell = ('<Object name="item" id="item" position="-274,60,-1"><uiSearchFriendItem />' + collider(266, 142, cx=137, cy=-75)
        + message("item", "OnClkItem")
        + '<Object name="root">' + sprite("bg", "137,-75,0.5", "266,142,1", "#2C3060FF", 13, sliced=True)
        + texture("photoHead", "45,-55,-1", "64,64,1", 14)
        + sprite("avatarTOP", "45,-55,-1.5", "70,70,1", "#FFFFFF00", 15, sliced=True)
        + label("labelName", "90,-30,-1", 18, 16, pivot="Left", effect="")
        + mark("SpriteIconVip", "235,-30,-1", 16, 16, "f0")
        + mark("online", "250,-12,-1", 12, 16, "dlixian")
        + '<Object name="tag">' + p.text(R + "group/item/root/tag/", "caption", "90,-62,-1", 13, 16, "Tags", "标签", "#C8C8E0FF", "Left")
        # The tags line starts with blanks of its own, which leave room for the caption: it starts where the caption does.
        + label("value", "90,-62,-1", 13, 16, pivot="Left", effect="") + '</Object>'
        + '<Object name="time">' + p.text(R + "group/item/root/time/", "caption", "90,-90,-1", 13, 16, "Online", "在线", "#C8C8E0FF", "Left")
        + label("value", "135,-90,-1", 13, 16, colour="#A8F0FFFF", pivot="Left", effect="") + '</Object>'
        + f'<Object name="btnAdd" position="220,-122,-2">{collider(80, 28)}<UIButton clickSound="midi/orvane-button01" />{message("item", "OnAddClicked")}'
        + sprite("bg", "0,0,0.5", "80,28,1", "#E0488BFF", 15, sliced=True)
        + p.text(R + "group/item/root/btnAdd/", "Label", "0,0,-1", 14, 17, "Follow", "关注") + '</Object>'
        + '</Object></Object>')
prefab(MAKER, "ui/prefab/friends/WndSearchFriend", "The making-friends search window (page 210): criteria, a name or id, and result cards six to a page.", '<Object name="Wnd_SearchFriend" id="wnd"><UIPanel depth="30" /><uiSearchFriendWndView />'
      + f'<Object name="mask" position="0,0,1">{collider(960, 640)}{message("wnd", "OnBGClick")}'
      + sprite("bg", "0,0,0", "960,640,1", "#000000B0", 10) + '</Object>'
      + '<Object name="uiRootMini"><Object name="root">'
      + sprite("frame", "0,0,0.5", "900,580,1", "#262A4EFF", 11, sliced=True) + collider(900, 580)
      + p.text(R, "title", "0,265,-1", 22, 15, "Make friends", "交友", "#FFE9A8FF")
      + '<Object name="item1">' + p.text(R + "item1/", "caption", "-420,215,-1", 15, 15, "Looking for", "寻找", "#C8C8E0FF", "Left")
      + popup("popup", "-250,215,-1", "likeLabel") + '</Object>'
      + '<Object name="item2">' + p.text(R + "item2/", "caption", "-140,215,-1", 15, 15, "Online", "在线时间", "#C8C8E0FF", "Left")
      + popup("popup", "20,215,-1", "time1Label") + popup("popup2", "180,215,-1", "time2Label") + '</Object>'
      + check("checkBox1", "-420,170,-1", "Same city", "同城") + check("checkBox2", "-290,170,-1", "Male", "男")
      + check("checkBox3", "-180,170,-1", "Female", "女") + check("checkBox4", "-70,170,-1", "Online now", "在线")
      + f'<Object name="item3" position="0,0,0">{collider(380, 34, cx=240, cy=170)}{message("wnd", "OnTagClicked")}'
      + sprite("bg", "240,170,0.5", "380,34,1", "#2A2E5AFF", 13, sliced=True)
      + p.text(R + "item3/", "caption", "60,170,-1", 15, 15, "Tags", "标签", "#C8C8E0FF", "Left")
      + label("value", "105,170,-1", 14, 15, pivot="Left", effect="") + '</Object>'
      + f'<Object name="item4"><Object name="Input_Description" position="-250,125,-1">{collider(340, 36)}'
        f'<UIInput label="@searchKey" maxChars="20" activeTextColor="#FFFFFFFF" />'
      + sprite("field", "0,0,0.5", "340,36,1", "#2A2E5AFF", 13, sliced=True)
      + label("value", "-160,0,-1", 15, 15, pivot="Left", effect="", oid="searchKey") + '</Object></Object>'
      + p.button(R, "btnAccurate", "-20,125,-1", 110, 36, "Find", "查找", "#3F7FD0FF", 13, "wnd", "OnAccurateSearchClicked")
      + p.button(R, "btnSearch", "110,125,-1", 130, 36, "Search", "搜索", "#E0488BFF", 13, "wnd", "OnSearchClicked")
      + '<Object name="group" position="-137,0,0"><uiTuJianGroup />' + collider(822, 300, cx=137, cy=-30) + cell + '</Object>'
      + '<Object name="page">'
      + p.button(R + "page/", "btnLeft", "-90,-255,-1", 60, 36, "&lt;", "&lt;", "#4A4F86FF", 13, "wnd", "OnLeftClicked")
      + label("key", "0,-255,-1", 17, 15, effect="")
      + p.button(R + "page/", "btnRight", "90,-255,-1", 60, 36, "&gt;", "&gt;", "#4A4F86FF", 13, "wnd", "OnRightClicked")
      + '</Object></Object></Object></Object>')

# ---- page 211: the tag window ----

p = Page("ui/prefab/friends/WndSelectTags")
T = "uiRootMini/"
tag_cell = ('<Object name="item" id="item" position="-330,150,-1"><uiSelectTagsItem />' + collider(124, 42, cx=66, cy=-24)
            + message("item", "OnClkItem")
            + '<Object name="toggle">' + sprite("bg", "66,-24,0.5", "124,42,1", "#2C3060FF", 33, sliced=True)
            + sprite("icon", "14,-24,-1", "14,14,1", "#FFD24AFF", 34)
            + label("txt", "72,-24,-1", 15, 35, effect="") + '</Object></Object>')
prefab(MAKER, "ui/prefab/friends/WndSelectTags", "The tag window (page 211): every tag six rows by five columns, at most five chosen.", '<Object name="Wnd_SelectTags" id="wnd"><UIPanel depth="40" /><uiSelectTagsWndView />'
      + f'<Object name="mask" position="0,0,1">{collider(960, 640)}{message("wnd", "OnBGClicked")}'
      + sprite("bg", "0,0,0", "960,640,1", "#000000B0", 30) + '</Object>'
      + f'<Object name="uiRootMini">{collider(720, 460)}{message("wnd", "OnPanelClicked")}'
      + sprite("frame", "0,0,0.5", "720,460,1", "#262A4EFF", 31, sliced=True)
      + p.text(T, "title", "0,200,-1", 21, 35, "Choose up to five tags", "最多选择五个标签", "#FFE9A8FF")
      + '<Object name="group"><uiTuJianGroup />' + tag_cell + '</Object>'
      + '<Object name="count">' + p.text(T + "count/", "txt", "-250,-195,-1", 16, 35, "Chosen {0}", "已选 {0}") + '</Object>'
      + p.button(T, "btnSure", "200,-195,-1", 130, 40, "Confirm", "确定", "#E0488BFF", 33, "wnd", "OnSureClicked")
      + '</Object></Object>')

# ---- pages 62 and 541: the room invite windows ----


def invite_page(path, root_name, script, tabs, comment):
    p = Page(path)
    U = "uiRootMin/"
    tab_objects = "".join(
        f'<Object name="{name}" position="{-300 + 150 * i},200,-1">{collider(140, 40)}'
        f'<UIButton clickSound="midi/orvane-button01" />{message("wnd", "OnClkInviteLabel", sender=True)}<Object name="root">'
        + '<Object name="activeRoot">' + sprite("bg", "0,0,0.5", "140,40,1", "#E0488BFF", 43, sliced=True)
        + p.text(U + name + "/root/activeRoot/", "Label", "0,0,-1", 16, 45, en, cn) + '</Object>'
        + '<Object name="disRoot" active="false">' + sprite("bg", "0,0,0.5", "140,40,1", "#4A4F86FF", 43, sliced=True)
        + p.text(U + name + "/root/disRoot/", "Label", "0,0,-1", 16, 45, en, cn, "#C8C8E0FF") + '</Object>'
        + '</Object></Object>' for i, (name, en, cn) in enumerate(tabs))
    prefab(MAKER, path, comment, f'<Object name="{root_name}" id="wnd"><UIPanel depth="40" /><{script} />'
          + f'<Object name="mask" position="0,0,1">{collider(960, 640)}'
          + sprite("bg", "0,0,0", "960,640,1", "#000000A0", 40) + '</Object>'
          + '<Object name="uiRootMin">' + sprite("frame", "0,0,0.5", "720,500,1", "#262A4EFF", 41, sliced=True)
          + p.text(U, "title", "0,240,-1", 21, 45, "Invite players", "邀请玩家", "#FFE9A8FF") + tab_objects
          + '<Object name="bgInner">' + label("Label", "-200,-215,-1", 16, 45, colour="#FFD24AFF", effect="") + '</Object>'
          + p.button(U, "btnSelectAll", "20,-215,-1", 110, 40, "Tick all", "全选", "#4A4F86FF", 43, "wnd", "OnClkSelectAll")
          + p.button(U, "btnInvite", "150,-215,-1", 110, 40, "Invite", "邀请", "#E0488BFF", 43, "wnd", "OnClkInvite")
          + p.button(U, "btnClose", "280,-215,-1", 110, 40, "Close", "关闭", "#808090FF", 43, "wnd", "OnClkHideInvite")
          + '</Object>'
          + '<Object name="InviteeListView" position="0,170,-2"><UIPanel depth="44" clipping="HardClip" clipRange="0,-180,680,360" />'
            '<KxListView m_childPath="ui/prefab/friends/InviteRow" /></Object>'
          + '</Object>')


invite_page("ui/prefab/friends/WndWaitingRoomInvite", "Wnd_WaitingRoomInvite", "uiWaitingRoomInvite",
            [("lblSystem", "Players", "推荐玩家"), ("lblFriend", "Friends", "好友")],
            "The invite window of a waiting or marriage room (page 62).")
invite_page("ui/prefab/friends/WndWaitingRoomInviteKuaFu", "Wnd_WaitingRoomInvite_KuaFu", "uiWaitingRoomInviteKuaFu",
            [("lblSystem", "Players", "推荐玩家"), ("lblFriend", "Friends", "好友"), ("lblKuaFu", "Other server", "其他服务器")],
            "The invite window of a cross-server room (page 541).")

p = Page("ui/prefab/friends/InviteRow")


def tick_area(name, release, colour, active):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}" position="0,-30,-1"{act}>{collider(660, 56)}'
            f'{message("row", "OnPressItem", trigger="OnPress")}{message("row", release, trigger="OnRelease")}'
            + sprite("bg", "0,0,0.5", "660,56,1", colour, 45, sliced=True)
            # A light box, so the empty tick reads on the dark row.
            + sprite("box", "290,0,-1", "26,26,1", "#9098D0FF", 46, sliced=True)
            + (sprite("tick", "290,0,-2", "16,16,1", "#FFD24AFF", 47) if name == "subWndSelected" else "")
            + '</Object>')


prefab(MAKER, "ui/prefab/friends/InviteRow", "One player of the room invite windows, ticked by a short tap.", '<Object name="InviteRow" id="row"><KxListViewItem m_ActiveLength="62" m_DisactiveLength="62" /><uiWaitingRoomInviteItem />'
      '<Object name="root">'
      + tick_area("subWndNotSelected", "OnReleaseItemSel", "#2C3060FF", True)
      + tick_area("subWndSelected", "OnReleaseItemUnSel", "#5B4BA8FF", False)
      + texture("avatarHead", "-300,-30,-3", "48,48,1", 48)
      + sprite("avatar", "-300,-30,-3.5", "52,52,1", "#FFFFFF00", 49, sliced=True)
      + label("LabelName", "-265,-30,-3", 17, 50, pivot="Left", effect="")
      + vip("spriteVIP", "-120,-30,-3", 50)
      + p.text("root/", "caption", "40,-30,-3", 14, 50, "Lv", "等级", "#C8C8E0FF")
      + label("LabelLv", "75,-30,-3", 17, 50, colour="#FFD24AFF", effect="")
      + '</Object></Object>')

# ---- the pages' label texts: one block for each edition's "text/textUI" table ----

put_page_rows(MARK, "friends, player search and room invitation pages", TEXTS)
