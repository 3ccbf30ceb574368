#!/usr/bin/env python3
"""Writes the guild pages, their rows, the guild atlas, the five flag pictures and the pages' label texts under content/."""
import os

from contentkit import label, picture, prefab, sprite

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_guild_assets.py."
G = "ui/guild/guild"
TEXTS = {}  # template path -> [(label path, text)]


class Page:
    """One template: its static texts are collected by label path for the page text table."""

    def __init__(self, path):
        self.path = path
        TEXTS[path] = []

    def text(self, at, name, pos, size, depth, text, colour="#FFFFFFFF", pivot=None):
        TEXTS[self.path].append((at + name, text))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, effect="")

    def button(self, at, name, pos, w, h, text, colour, depth, target, fn, active=True, inner=""):
        act = '' if active else ' active="false"'
        caption = self.text(at + name + "/", "Label", "0,0,-1", 16, depth + 2, text) if text else ""
        return (f'<Object name="{name}" position="{pos}"{act}>'
                f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
                f'<UIButton clickSound="midi/orvane-button01" />'
                f'<UIButtonMessage target="@{target}" functionName="{fn}" />'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


def input_box(name, pos, w, h, depth, label_id, max_chars, receiver=None, fn="", enabled=True):
    rec = f' eventReceiver="@{receiver}" functionName="{fn}"' if receiver else ""
    col = '' if enabled else ' enabled="false"'
    return (f'<Object name="{name}" position="{pos}">'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false"{col} />'
            f'<UIInput label="@{label_id}" maxChars="{max_chars}" activeTextColor="#FFFFFFFF"{rec} />'
            f'{sprite("field", "0,0,0.5", f"{w},{h},1", "#2A2E5AFF", depth, sliced=True)}'
            f'{label("Label", f"{-w / 2 + 10:g},0,-1", 16, depth + 2, pivot="Left", effect="", oid=label_id)}</Object>')


# ---- pictures ----

FLAGS = [(224, 72, 139), (63, 127, 208), (63, 179, 127), (255, 176, 74), (138, 95, 208)]


def flag(colour, n):
    def pixel(x, y):
        cx, cy = x - 31.5, y - 31.5
        if abs(cx) > 30 or abs(cy) > 30:
            return (0, 0, 0, 0)
        if abs(cx) + abs(cy) < 8 + 3 * n:
            return (255, 255, 255, 255)
        return (*colour, 255)
    return pixel


for i, c in enumerate(FLAGS, 1):
    picture(f"Texture/guild/wutuanicon{i}.png", 64, 64, flag(c, i), level=6)

picture("ui/guild/guild.png", 16, 8, lambda x, y: (150, 150, 160, 255) if x < 8 else (224, 72, 139, 255), level=6)
with open(os.path.join(ROOT, "ui/guild/guild.atlas"), "w", encoding="utf-8") as f:
    f.write("# The guild windows' buttons; made by tools/content/make_guild_assets.py\ntexture guild.png\n"
            "sprite 0 0 8 8 2 2 2 2 anniu00\nsprite 8 0 8 8 2 2 2 2 anniu02\n")

# ---- page 11: the guild page, which loads the list or the my-guild template ----

p = Page("ui/prefab/guild/WndGuild")
prefab(MAKER, "ui/prefab/guild/WndGuild", "The guild page (page 11).", '<Object name="Wnd_Guild"><UIPanel depth="5" /><ScenePersonalWndGuild />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + p.text("", "title", "-370,285,-1", 24, 3, "Guilds", "#FFE9A8FF", "Left") + '</Object>')

# ---- the guild list ----

p = Page("Prefab/ui/Guild/GuildList")
districts = "".join(
    f'<Object name="d{d}" position="{-240 + 120 * (d - 1)},60,-1">'
    f'<UIBoxCollider center="0,0,0" size="110,40,1" fitWidget="false" />'
    f'<UIButtonMessage target="@root" functionName="OnDistrict{d}SelectedProc" />'
    f'<Object name="off">{sprite("bg", "0,0,0.5", "110,40,1", "#4A4F86FF", 22, sliced=True)}{label("Label", "0,0,-1", 16, 24, effect="")}</Object>'
    f'<Object name="on" active="false">{sprite("bg", "0,0,0.5", "110,40,1", "#E0488BFF", 22, sliced=True)}{label("Label", "0,0,-1", 16, 24, effect="")}</Object>'
    f'</Object>' for d in range(1, 6))
create = ('<Object name="CreateGuild" active="false"><UIPanel depth="20" />'
          + sprite("mask", "0,0,1", "960,640,1", "#000000A0", 20)
          + sprite("bg", "0,0,0.5", "640,440,1", "#2E2A66FF", 21, sliced=True)
          + p.text("CreateGuild/", "title", "0,190,-1", 22, 24, "Found a guild", "#FFE9A8FF")
          + p.text("CreateGuild/", "nameCaption", "-290,140,-1", 16, 24, "Name", pivot="Left")
          + input_box("nameInput", "40,140,-1", 360, 40, 22, "nameLabel", 14, "root", "OnSubmit")
          + '<Object name="guildInfor">' + label("formatErrorLabel", "0,100,-1", 16, 24, colour="#FF6A6AFF", effect="", active=False) + '</Object>'
          + '<Object name="district">' + districts + '</Object>'
          + p.text("CreateGuild/", "flagCaption", "-290,-10,-1", 16, 24, "Flag", pivot="Left")
          + '<Object name="flagList" position="-200,30,-1"><UIPanel depth="23" clipping="HardClip" clipRange="220,-65,440,140" />'
            '<KxListView m_childPath="ui/prefab/guild/FlagGroup" /></Object>'
          + p.button("CreateGuild/", "btnFound", "110,-180,-1", 150, 44, "Found", "#E0488BFF", 22, "root", "OnCreateGuildProc")
          + p.button("CreateGuild/", "btnClose", "-110,-180,-1", 150, 44, "Cancel", "#808090FF", 22, "root", "OnCloseCreateWndProc")
          + '</Object>')
prefab(MAKER, "Prefab/ui/Guild/GuildList", "The guild list, its search bar and the founding panel.", '<Object name="GuildList" id="root"><uiGuildList />'
      '<Object name="common">'
      + input_box("searchInput", "-170,240,-1", 320, 40, 4, "searchLabel", 20)
      + p.button("common/", "btnSearch", "60,240,-1", 110, 40, "Search", "#3F7FD0FF", 4, "root", "OnSearchGuildProc")
      + p.button("common/", "btnCreate", "330,240,-1", 170, 40, "Found a guild", "#E0488BFF", 4, "root", "OnRequestCreateGuildProc")
      + '</Object>'
      + p.text("", "hName", "-250,195,-1", 15, 4, "Guild", "#C8C8E0FF")
      + p.text("", "hLevel", "-80,195,-1", 15, 4, "Level", "#C8C8E0FF")
      + p.text("", "hOwner", "40,195,-1", 15, 4, "President", "#C8C8E0FF")
      + p.text("", "hDistrict", "170,195,-1", 15, 4, "District", "#C8C8E0FF")
      + p.text("", "hMembers", "280,195,-1", 15, 4, "Members", "#C8C8E0FF")
      + '<Object name="listView" position="0,175,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-210,860,420" />'
        '<KxListView m_childPath="ui/prefab/guild/GuildRow" m_ReceiveTarget="@root" m_ReceiveProcName="OnScrollPosChanged" /></Object>'
      + create + '</Object>')

p = Page("ui/prefab/guild/GuildRow")
prefab(MAKER, "ui/prefab/guild/GuildRow", "One guild of the guild list.", '<Object name="GuildRow" id="row"><KxListViewItem m_ActiveLength="70" m_DisactiveLength="70" /><uiGuildListCell />'
      '<UIBoxCollider center="0,-35,0" size="840,64,1" fitWidget="false" />'
      '<UIButtonMessage target="@row" functionName="OnCellClickProc" />'
      + sprite("base", "0,-35,0.5", "840,64,1", "#2C3060FF", 7, sliced=True)
      + sprite("active", "0,-35,0.4", "848,70,1", "#FFD24A80", 7, sliced=True, active=False)
      + '<Object name="flag" position="-380,-35,-1" scale="50,50,1"><UITexture depth="8" /></Object>'
      + label("name", "-250,-35,-1", 18, 9, effect="")
      + label("level", "-80,-35,-1", 18, 9, colour="#FFD24AFF", effect="")
      + label("owner", "40,-35,-1", 17, 9, effect="")
      + label("district", "170,-35,-1", 17, 9, colour="#A8F0FFFF", effect="")
      + label("members", "280,-35,-1", 17, 9, effect="")
      + p.button("", "btnCancel", "370,-35,-2", 90, 40, "Withdraw", "#808090FF", 9, "row", "OnCancelJoinInProc", active=False)
      + '</Object>')

p = Page("ui/prefab/guild/FlagGroup")


def flag_cell(name, pos):
    return (f'<Object name="{name}" id="{name}" position="{pos}"><uiGuildFlagCell />'
            f'<UIBoxCollider center="0,0,0" size="60,60,1" fitWidget="false" />'
            f'<UIButtonMessage target="@{name}" functionName="OnClkItem" />'
            + sprite("bg", "0,0,0.5", "62,62,1", "#4A4F86FF", 24, sliced=True)
            + sprite("selected", "0,0,0.5", "66,66,1", "#FFD24AFF", 24, sliced=True, active=False)
            + '<Object name="icon" position="0,0,-1" scale="52,52,1"><UITexture depth="25" /></Object></Object>')


prefab(MAKER, "ui/prefab/guild/FlagGroup", "One column of two flags of a flag list.", '<Object name="FlagGroup"><KxListViewItem m_ActiveLength="80" m_DisactiveLength="80" /><uiGuildFlagGroup />'
      + flag_cell("item0", "40,-32,0") + flag_cell("item1", "40,-100,0") + '</Object>')

# ---- the my-guild window ----

p = Page("Prefab/ui/Guild/MyGuild")
I = "Info/"


def caption(name, y, text):
    return p.text(I, name, f"-450,{y},-1", 15, 4, text, "#C8C8E0FF", "Left")


info = ('<Object name="Info">'
        + sprite("bg", "-290,-15,0.5", "340,500,1", "#262A4EFF", 2, sliced=True)
        + '<Object name="flag" position="-410,185,-1" scale="70,70,1"><UITexture depth="4" /></Object>'
        + label("name", "-365,200,-1", 20, 4, colour="#FFE9A8FF", pivot="Left", effect="") + label("id", "-260,200,-1", 15, 4, colour="#C8C8E0FF", pivot="Left", effect="")
        + label("state", "-200,170,-1", 14, 4, colour="#FF6A6AFF", pivot="Left", effect="", active=False)
        + caption("cOwner", 130, "President") + label("owner", "-340,130,-1", 16, 4, pivot="Left", effect="")
        + caption("cDistrict", 100, "District") + label("district", "-340,100,-1", 16, 4, pivot="Left", effect="")
        + caption("cDate", 70, "Founded") + label("date", "-340,70,-1", 16, 4, pivot="Left", effect="")
        + caption("cMembers", 40, "Members") + label("members", "-340,40,-1", 16, 4, pivot="Left", effect="")
        + caption("cLevel", 10, "Level") + label("level", "-340,10,-1", 16, 4, colour="#FFD24AFF", pivot="Left", effect="")
        + '<Object name="bar" position="-427,-20,-1">' + sprite("bg", "137,0,0.5", "274,14,1", "#14162EFF", 4)
        + sprite("fg", "0,0,0", "1,14,1", "#40C080FF", 5, pivot="Left") + '</Object>'
        + label("progress", "-290,-42,-1", 14, 4, effect="")
        + caption("cSign", -70, "Signature")
        + sprite("signBg", "-290,-110,0.4", "320,60,1", "#2A2E5AFF", 3, sliced=True)
        + sprite("signBgEdit", "-290,-110,0.4", "324,64,1", "#5B4BA8FF", 3, sliced=True, active=False)
        + input_box("signInput", "-290,-110,-1", 320, 60, 3, "signLabel", 40, enabled=False)
        + caption("cNotice", -155, "Notice")
        + input_box("noticeInput", "-290,-200,-1", 320, 70, 3, "noticeLabel", 60, enabled=False)
        + '</Object>')
heads = "".join(p.text("", n, f"{x},215,-1", 14, 4, t, "#C8C8E0FF")
                for n, x, t in [("hName", -40, "Member"), ("hLevel", 70, "Level"), ("hDuty", 145, "Duty"),
                                ("hStatus", 245, "Status"), ("hCon", 340, "Contribution"), ("hWeek", 420, "Weekly")])
S = "Common/anchorRT/MenuStatic/"
sign_looks = (p.text(S + "btnSignIn/", "off", "0,0,-1", 16, 6, "Sign in") + p.text(S + "btnSignIn/", "on", "0,0,-1", 16, 6, "Signed", "#C8C8E0FF"))
static = ('<Object name="Common"><Object name="anchorRT"><Object name="MenuStatic">'
          + p.button(S, "btnSignIn", "-40,-262,-1", 100, 40, "", "#3FB37FFF", 4, "root", "OnOpenSignWndProc", inner=sign_looks)
          + p.button(S, "btnTask", "70,-262,-1", 100, 40, "Tasks", "#3F7FD0FF", 4, "root", "OnOpenTaskWndProc")
          + p.button(S, "btnLog", "180,-262,-1", 100, 40, "Log", "#3F7FD0FF", 4, "root", "OnOpenLogWndProc")
          + p.button(S, "btnShop", "290,-262,-1", 100, 40, "Shop", "#3F7FD0FF", 4, "root", "OnOpenShop")
          + p.button(S, "btnChallenge ", "400,-262,-1", 100, 40, "Challenge", "#8A5FD0FF", 4, "root", "OnOpenGuildChallenge")
          + '</Object></Object></Object>')
M = "Menu/"
menu = ('<Object name="Menu" active="false">'
        + p.button(M, "btnQuit", "-100,255,-1", 96, 36, "Quit", "#808090FF", 4, "root", "OnQuitProc")
        + p.button(M, "btnInvite", "0,255,-1", 96, 36, "Invite", "#3F7FD0FF", 4, "root", "OnInviteProc")
        + p.button(M, "btnLogo", "100,255,-1", 96, 36, "Flag", "#3F7FD0FF", 4, "root", "OnChangeFlagProc")
        + p.button(M, "btnName", "200,255,-1", 96, 36, "Rename", "#3F7FD0FF", 4, "root", "OnChangeLogoProc")
        + p.button(M, "btnDissolve", "300,255,-1", 96, 36, "Dissolve", "#C04040FF", 4, "root", "OnDissolveProc")
        + '</Object>')
toggle = p.button("", "toggle", "410,255,-1", 100, 36, "", "#E0488BFF", 4, "root", "OnShowMenuProc",
                  inner=p.text("toggle/", "normal", "0,0,-1", 16, 6, "Manage") + p.text("toggle/", "edit", "0,0,-1", 16, 6, "Done"))
U = "SubWnd/"


def window(name, w, h, body, at):
    return (f'<Object name="{name}" active="false">' + sprite("bg", "0,0,0.5", f"{w},{h},1", "#2E2A66FF", 31, sliced=True) + body + '</Object>')


sub = ('<Object name="SubWnd" position="0,0,-5"><UIPanel depth="21" />'
       + '<Object name="Tabs">'
       + p.button(U + "Tabs/", "tabInvite", "-90,170,-1", 170, 40, "", "#4A4F86FF", 32, "root", "OnInviteProc", active=False,
                  inner=sprite("on", "0,0,0.4", "170,40,1", "#E0488BFF", 32, sliced=True) + sprite("off", "0,0,0.4", "170,40,1", "#4A4F86FF", 32, sliced=True, active=False)
                  + p.text(U + "Tabs/tabInvite/", "text", "0,0,-1", 16, 34, "Invite"))
       + p.button(U + "Tabs/", "tabJoin", "90,170,-1", 170, 40, "", "#4A4F86FF", 32, "root", "OnJoinRequestProc", active=False,
                  inner=sprite("on", "0,0,0.4", "170,40,1", "#E0488BFF", 32, sliced=True, active=False) + sprite("off", "0,0,0.4", "170,40,1", "#4A4F86FF", 32, sliced=True)
                  + p.text(U + "Tabs/tabJoin/", "text", "0,0,-1", 16, 34, "Applications"))
       + '</Object>'
       + window("Invite", 520, 280,
                p.text(U + "Invite/", "cId", "-230,80,-1", 15, 34, "User id", pivot="Left")
                + input_box("idInput", "40,80,-1", 300, 40, 32, "idLabel", 20, "root", "OnSubmit")
                + p.text(U + "Invite/", "cMsg", "-230,25,-1", 15, 34, "Message", pivot="Left")
                + input_box("msgInput", "40,25,-1", 300, 40, 32, "msgLabel", 40)
                + label("invalid", "0,-25,-1", 15, 34, colour="#FF6A6AFF", effect="", active=False)
                + label("noResult", "0,-55,-1", 13, 34, colour="#C8C8E0FF", effect="")
                + p.button(U + "Invite/", "btnSend", "-80,-105,-1", 130, 40, "Invite", "#E0488BFF", 32, "root", "OnSendInviteProc")
                + p.button(U + "Invite/", "btnClose", "80,-105,-1", 130, 40, "Close", "#808090FF", 32, "root", "OnCloseInviteWndProc"), U)
       + window("JoinRequest", 560, 300,
                '<Object name="list" position="0,130,-1"><UIPanel depth="22" clipping="HardClip" clipRange="0,-110,540,220" />'
                '<KxListView m_childPath="ui/prefab/guild/JoinRow" /></Object>'
                + p.button(U + "JoinRequest/", "btnClose", "0,-120,-1", 130, 40, "Close", "#808090FF", 32, "root", "OnCloseJoinRequestWndProc"), U)
       + window("Quit", 460, 220,
                label("text", "0,40,-1", 17, 34, effect="")
                + p.button(U + "Quit/", "btnOk", "-80,-60,-1", 130, 40, "Quit", "#C04040FF", 32, "root", "OnDoQuitProc")
                + p.button(U + "Quit/", "btnCancel", "80,-60,-1", 130, 40, "Cancel", "#808090FF", 32, "root", "OnCancelQuitProc"), U)
       + window("Dissolve", 460, 220,
                '<Object name="request">' + label("text", "0,40,-1", 17, 34, effect="")
                + p.button(U + "Dissolve/request/", "btnOk", "-80,-60,-1", 130, 40, "Dissolve", "#C04040FF", 32, "root", "OnDoDissolveProc")
                + p.button(U + "Dissolve/request/", "btnCancel", "80,-60,-1", 130, 40, "Cancel", "#808090FF", 32, "root", "OnCancelDoDissolveProc") + '</Object>'
                + '<Object name="waiting" active="false">' + label("text", "0,40,-1", 17, 34, effect="")
                + p.button(U + "Dissolve/waiting/", "btnUndo", "-80,-60,-1", 130, 40, "Withdraw", "#3FB37FFF", 32, "root", "OnUnDoDissolveProc")
                + p.button(U + "Dissolve/waiting/", "btnClose", "80,-60,-1", 130, 40, "Close", "#808090FF", 32, "root", "OnCloseUnDoDissolveProc") + '</Object>', U)
       + '</Object>')
prefab(MAKER, "Prefab/ui/Guild/MyGuild", "The my-guild window with the management menu and its sub-windows.", '<Object name="MyGuild" id="root"><uiMyGuild /><uiMyGuildSubWndMgr />' + info + heads
      + '<Object name="memberList" position="190,195,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-215,560,430" />'
        '<KxListView m_childPath="ui/prefab/guild/MemberRow" /></Object>'
      + static + menu + toggle
      + '<Object name="mask" position="0,0,-4" active="false"><UIPanel depth="20" />'
      + sprite("bg", "0,0,0", "960,640,1", "#000000A0", 0)
      + '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /></Object>'
      + sub + '</Object>')

p = Page("ui/prefab/guild/MemberRow")
prefab(MAKER, "ui/prefab/guild/MemberRow", "One member of the my-guild window's member list.", '<Object name="MemberRow"><KxListViewItem m_ActiveLength="46" m_DisactiveLength="46" /><uiMemberListCell />'
      + sprite("inactive", "0,-23,0.5", "556,42,1", "#2C3060FF", 7, sliced=True)
      + sprite("active", "0,-23,0.5", "556,42,1", "#5B4BA8FF", 7, sliced=True, active=False)
      + sprite("follow", "-265,-23,-1", "8,8,1", "#FFD24AFF", 8, active=False)
      + sprite("vip", "-150,-23,-1", "24,14,1", "#FFD24AFF", 8, sliced=True, active=False)
      + label("name", "-250,-23,-1", 16, 9, pivot="Left", effect="")
      + label("level", "-120,-23,-1", 16, 9, effect="")
      + label("duty", "-45,-23,-1", 14, 9, effect="")
      + label("status", "55,-23,-1", 14, 9, effect="")
      + label("contribution", "150,-23,-1", 16, 9, colour="#FFD24AFF", effect="")
      + label("weekly", "230,-23,-1", 16, 9, effect="")
      + '</Object>')

p = Page("ui/prefab/guild/JoinRow")
prefab(MAKER, "ui/prefab/guild/JoinRow", "One application of the my-guild window's application list.", '<Object name="JoinRow" id="row"><KxListViewItem m_ActiveLength="50" m_DisactiveLength="50" /><uiJoinRequstListCell />'
      + sprite("bg", "0,-25,0.5", "530,44,1", "#2C3060FF", 23, sliced=True)
      + sprite("vip", "-120,-25,-1", "24,14,1", "#FFD24AFF", 24, sliced=True, active=False)
      + label("name", "-250,-25,-1", 16, 25, pivot="Left", effect="")
      + label("level", "-60,-25,-1", 16, 25, effect="")
      + label("fashion", "0,-25,-1", 16, 25, effect="")
      + label("popularity", "60,-25,-1", 16, 25, effect="")
      + p.button("", "btnAllow", "150,-25,-2", 80, 34, "Accept", "#3FB37FFF", 24, "row", "OnAllowJoinInProc")
      + p.button("", "btnRefuse", "230,-25,-2", 70, 34, "Refuse", "#808090FF", 24, "row", "OnRefuseJoinInProc")
      + '</Object>')

# ---- page 38: guild info ----

p = Page("ui/prefab/guild/WndGuildInfo")
R = "Root/"


def pair(name, y, text):
    return p.text(R, "c" + name, f"-200,{y},-1", 15, 34, text, "#C8C8E0FF", "Left") + label(name, f"-80,{y},-1", 17, 34, pivot="Left", effect="")


prefab(MAKER, "ui/prefab/guild/WndGuildInfo", "The guild info window (page 38).", '<Object name="Wnd_GuildInfo" id="wnd"><UIPanel depth="30" /><uiTopGuildInfoWnd />'
      '<Object name="Background">' + sprite("mask", "0,0,1", "960,640,1", "#000000A0", 30)
      + '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /></Object>'
      '<Object name="Root">' + sprite("bg", "0,0,0.5", "520,400,1", "#2E2A66FF", 31, sliced=True)
      + label("name", "0,160,-1", 21, 34, colour="#FFE9A8FF", effect="")
      + pair("owner", 110, "President") + pair("date", 80, "Founded") + pair("district", 50, "District")
      + pair("level", 20, "Level") + pair("members", -10, "Members")
      + p.text(R, "cSignature", "-200,-45,-1", 15, 34, "Signature", "#C8C8E0FF", "Left")
      + label("signature", "0,-80,-1", 16, 34, effect="")
      + f'<Object name="btnApply" position="-90,-160,-1"><UIBoxCollider center="0,0,0" size="150,44,1" fitWidget="false" />'
        f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="@wnd" functionName="OnRequestJoinInProc" />'
      + sprite("bg", "0,0,0.5", "150,44,1", "#FFFFFFFF", 32, atlas=G, sprite_name="anniu02", sliced=True)
      + p.text(R + "btnApply/", "Label", "0,0,-1", 16, 34, "Apply") + '</Object>'
      + p.button(R, "btnClose", "90,-160,-1", 150, 44, "Close", "#808090FF", 32, "wnd", "OnCloseDetailWndProc")
      + '</Object></Object>')

# ---- page 226: the flag window ----

p = Page("ui/prefab/guild/WndGuildChangeFlag")
prefab(MAKER, "ui/prefab/guild/WndGuildChangeFlag", "The flag window (page 226).", '<Object name="Wnd_GuildChangeFlag" id="wnd"><UIPanel depth="30" /><uiGuildChangeFlagWnd />'
      + sprite("mask", "0,0,1", "960,640,1", "#000000A0", 30, extra="<UIBoxCollider />")
      + '<Object name="Root">' + sprite("bg", "0,0,0.5", "520,320,1", "#2E2A66FF", 31, sliced=True)
      + p.text(R, "title", "0,130,-1", 21, 34, "Choose a flag", "#FFE9A8FF")
      + '<Object name="flagList" position="-220,100,-1"><UIPanel depth="33" clipping="HardClip" clipRange="220,-65,440,140" />'
        '<KxListView m_childPath="ui/prefab/guild/FlagGroup" /></Object>'
      + p.button(R, "btnSure", "-90,-120,-1", 150, 44, "Confirm", "#E0488BFF", 32, "wnd", "OnSureClk")
      + p.button(R, "btnClose", "90,-120,-1", 150, 44, "Close", "#808090FF", 32, "wnd", "OnCloseClk")
      + '</Object><Object name="CreateGuild"><Object name="guildInfor">' + label("formatErrorLabel", "0,-75,-2", 15, 34, colour="#FF6A6AFF", effect="", active=False)
      + '</Object></Object></Object>')

# ---- the pages' label texts, one block for each edition's text table ----

block = ["  <!-- guild pages -->"]
for i, (path, labels) in enumerate(TEXTS.items()):
    if not labels:
        continue
    block.append(f'  <page guid="guild-{i}" path="{path}">')
    block += [f'    <label path="{lp}" text="{t}" />' for lp, t in labels]
    block.append("  </page>")
# Printed: the block goes once into each edition's "text/textUI" table.
print("\n".join(block))
