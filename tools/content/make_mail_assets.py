#!/usr/bin/env python3
"""Writes the mailbox page (4) with its row, the ask-for page (904), the mail
atlas (its gift picture a wrapped present drawn with the kit, its row marks a new-mail dot, a present, a sealed envelope
and an opened one) and the pages' label texts (both editions) under content/."""
import os
from contentkit import collider, disc_at, gift_parts, label, message, outlined, oval_at, picture, plate_picture, polygon, prefab, put_page_rows, sprite, stroke, tint, union

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_mail_assets.py."
M = "ui/mail/mail"
TEXTS = {}  # template path -> [(label path, english, chinese)]
MARK = "mail"


class Page:
    """One template: its static texts are collected by label path for the page text table."""

    def __init__(self, path):
        self.path = path
        TEXTS[path] = []

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, effect="", active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target, fn, active=True, inner=""):
        act = '' if active else ' active="false"'
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        return (f'<Object name="{name}" position="{pos}"{act}>{collider(w, h)}'
                f'<UIButton clickSound="midi/orvane-button01" />{message(target, fn)}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


# ---- the mail atlas: the row icons, 24 x 24 each, and the gift picture, a present drawn 64 x 64 beside them ----

ICONS = [("new", (232, 72, 72)), ("hasGift", (240, 190, 60)), ("noGiftHasDetail", (90, 160, 230)),
         ("readedOrNoDetail", (150, 200, 120))]
GIFT = 64
GIFT_PIXEL = plate_picture(gift_parts((224, 96, 160), (255, 230, 120)), None, GIFT)


def mark_parts(name, colour):
    """A row mark's parts on the 64 frame: "new" a glossy dot, "hasGift" a small present with its ribbon and bow,
    "noGiftHasDetail" a sealed envelope, "readedOrNoDetail" an opened one with its letter drawn out."""
    if name == "new":
        return outlined(disc_at(32, 32, 22), colour, 4) + [(oval_at(25, 24, 7, 5), tint(colour, 1.6))]
    if name == "hasGift":
        body, lid = polygon([(10, 28), (54, 28), (54, 58), (10, 58)]), polygon([(6, 18), (58, 18), (58, 30), (6, 30)])
        ribbon = (255, 244, 200)
        bow = union(oval_at(24, 12, 8, 5), oval_at(40, 12, 8, 5))
        return (outlined(body, colour, 3) + outlined(lid, tint(colour, 0.85), 3) + outlined(bow, ribbon, 2.5)
                + [(polygon([(28, 18), (36, 18), (36, 58), (28, 58)]), ribbon), (disc_at(32, 14, 4), tint(ribbon, 0.8))])
    envelope = polygon([(4, 18), (60, 18), (60, 54), (4, 54)])
    if name == "noGiftHasDetail":
        flap = stroke([(6, 20), (32, 40), (58, 20)], 3)
        return outlined(envelope, colour, 3) + [(flap, tint(colour, 0.5)), (disc_at(32, 40, 6), (220, 70, 70)), (disc_at(30, 38, 2), (250, 150, 150))]
    letter = polygon([(12, 6), (52, 6), (52, 40), (12, 40)])
    lines = lambda x, y: letter(x, y) and 16 <= x <= 48 and int(y) % 7 == 0 and 11 <= y <= 32
    front = polygon([(4, 26), (32, 44), (60, 26), (60, 56), (4, 56)])
    return (outlined(polygon([(4, 26), (32, 8), (60, 26), (60, 56), (4, 56)]), tint(colour, 0.7), 3) + outlined(letter, (250, 250, 244), 2.5)
            + [(lines, (150, 150, 170))] + outlined(front, colour, 3))


MARKS = {name: plate_picture(mark_parts(name, colour), None, 24) for name, colour in ICONS}


def icon_pixel(x, y):
    if x >= 24 * len(ICONS):
        return GIFT_PIXEL(x - 24 * len(ICONS), y)
    if y >= 24:
        return (0, 0, 0, 0)
    return MARKS[ICONS[x // 24][0]](x % 24, y)


picture("ui/mail/mail.png", 24 * len(ICONS) + GIFT, GIFT, icon_pixel, level=6)
with open(os.path.join(ROOT, "ui/mail/mail.atlas"), "w", encoding="utf-8") as f:
    f.write("# The mailbox icons; made by tools/content/make_mail_assets.py\ntexture mail.png\n"
            + "".join(f"sprite {24 * i} 0 24 24 0 0 0 0 {n}\n" for i, (n, _) in enumerate(ICONS))
            + f"sprite {24 * len(ICONS)} 0 {GIFT} {GIFT} 0 0 0 0 giftBox\n")


def icon(name, pos, size, depth, sprite_name, active=True):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{act}>'
            f'<UISprite atlasPath="{M}" spriteName="{sprite_name}" color="#FFFFFFFF" depth="{depth}" /></Object>')


# ---- page 4: the mailbox ----

p = Page("ui/prefab/mail/WndMessage")
A = "Panel/uiRootMin/anchorRight/wnd_Main/"


def tab(name, x, fn, off, on, en, cn):
    at = A + name + "/root/"
    return (f'<Object name="{name}" position="{x},250,-1">{collider(140, 44)}'
            f'<UIButton clickSound="midi/orvane-button01" />{message("wnd", fn)}<Object name="root">'
            f'<Object name="{off}">' + sprite("bg", "0,0,0.5", "140,44,1", "#4A4F86FF", 4, sliced=True)
            + p.text(at + off + "/", "Label", "0,0,-1", 17, 6, en, cn, "#C8C8E0FF") + '</Object>'
            f'<Object name="{on}" active="false">' + sprite("bg", "0,0,0.5", "140,44,1", "#E0488BFF", 4, sliced=True)
            + p.text(at + on + "/", "Label", "0,0,-1", 17, 6, en, cn) + '</Object>'
            + '</Object></Object>')


MENU = [("btnCard", "OnMLCardProc", "Card", "名片"), ("btnChat", "OnMLChatProc", "Chat", "私聊"),
        ("btnConcern", "OnMLConcernProc", "Follow", "关注"), ("btnPresent", "OnMLPresentProc", "Present", "送礼")]
menu = ('<Object name="interactiveMenu" position="-300,0,-6" active="false"><UIPanel depth="9" />'
        + sprite("bg", "65,-85,0.5", "136,172,1", "#14162EF0", 20, sliced=True)
        + "".join(p.button(A + "interactiveMenu/", n, f"65,{-22 - 41 * i},-1", 124, 36, en, cn, "#3F7FD0FF", 21, "wnd", fn)
                  for i, (n, fn, en, cn) in enumerate(MENU))
        + '</Object>')
main = ('<Object name="wnd_Main">'
        + tab("btnPlayerMsg", -780, "OnOpenPlayerMsgProc", "playerTab1", "playerTab2", "Player mail", "玩家邮件")
        + tab("btnSystemMsg", -630, "OnOpenSystemMsgProc", "systemTab1", "systemTab2", "System mail", "系统邮件")
        + p.button(A, "btnGetAll", "-110,250,-1", 140, 44, "Take all", "一键领取", "#3FB37FFF", 4, "wnd", "OnClkGetAll")
        + p.text(A, "noMsg", "-480,0,-1", 20, 6, "No mail yet", "暂无邮件", "#C8C8E0FF", active=False)
        + icon("unReadSign", "-825,270,-2", 14, 8, "new", active=False)
        + menu + '</Object>')
detail = ('<Object name="wnd_Detail" active="false"><Object name="uiRootMin">'
          + sprite("frame", "0,-10,1", "860,500,1", "#262A4EFF", 2, sliced=True)
          + p.text("Panel/wnd_Detail/uiRootMin/", "title", "0,210,-1", 21, 6, "Mail", "邮件详情", "#FFE9A8FF")
          + '<Object name="appendMsg" position="-390,170,-1" scale="18,18,1">' + collider(560, 300, cx=280, cy=-150)
          + message("wnd", "OpenUrl") + '<UILabel text="" color="#FFFFFFFF" depth="6" pivot="TopLeft" lineWidth="560" /></Object>'
          + label("appendUrlMsg", "-390,-150,-1", 16, 6, colour="#FFFF00FF", pivot="TopLeft", effect="")
          + '<Object name="gift">'
          + '<Object name="gift">' + sprite("frame", "290,40,0.5", "120,120,1", "#3A3F70FF", 4, sliced=True)
          + icon("Sprite", "290,40,-1", 80, 6, "giftBox") + '</Object>'
          + p.button("Panel/wnd_Detail/uiRootMin/gift/", "btnReceive", "290,-70,-1", 130, 44, "Take", "领取", "#3FB37FFF", 4, "wnd", "OnCloseUnDoDissolveProc")
          + p.text("Panel/wnd_Detail/uiRootMin/gift/", "signReceive", "290,-70,-1", 18, 6, "Taken", "已领取", "#FFD24AFF", active=False)
          + '</Object>'
          + p.button("Panel/wnd_Detail/uiRootMin/", "btnBack", "290,-200,-1", 130, 44, "Back", "返回", "#808090FF", 4, "wnd", "OnClkReturn")
          + '</Object></Object>')
tip = ('<Object name="wnd_Tip" active="false"><Object name="main">' + label("static", "-480,-260,-1", 15, 6, effect="") + '</Object></Object>')
prefab(MAKER, "ui/prefab/mail/WndMessage", "The mailbox (page 4): player and system mail, the detail of a system mail and the sender menu.", '<Object name="Wnd_Message" id="wnd"><UIPanel depth="5" /><ScenePersonalWndMessage />'
      + sprite("bg", "0,0,2", "960,640,1", "#1C1F3DFF", 0)
      + '<Object name="Panel"><Object name="uiRootMin"><Object name="anchorRight" position="480,0,0">'
      + main + tip + '</Object></Object>' + detail + '</Object>'
      + '<Object name="anchorRight">'
        '<Object name="PanelListView" position="0,215,0"><UIPanel depth="6" clipping="HardClip" clipRange="0,-230,900,420" />'
        '<KxListView m_childPath="ui/prefab/mail/MsgRow" m_ActiveReceiver="@wnd" m_ActiveReceiverName="OnShowPlayerInteractiveMenuProc"'
        ' m_ReceiveTarget="@wnd" m_ReceiveProcName="OnScrollPosChanged" /></Object></Object>'
      + '<Object name="uiRootMin"><Object name="anchorBottom"><Object name="tip" position="0,-285,-1" active="false">'
      + p.text("uiRootMin/anchorBottom/tip/", "Label", "0,0,0", 15, 7, "Some mail still holds attachments to take.", "还有邮件附件未领取。", "#FFD24AFF")
      + '</Object></Object></Object>'
      + '</Object>')

p = Page("ui/prefab/mail/MsgRow")
prefab(MAKER, "ui/prefab/mail/MsgRow", "One mail of the mailbox list.", '<Object name="MsgRow" id="row"><KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><uiMsgCell />'
      + collider(880, 78, cy=-42)
      + '<Object name="stateBG">' + sprite("stateDetailDisactive", "0,-42,0.5", "880,78,1", "#2C3060FF", 7, sliced=True)
      + sprite("stateDetailActive", "0,-42,0.5", "884,80,1", "#5B4BA8FF", 7, sliced=True, active=False)
      + sprite("stateNoDetail", "0,-42,0.5", "880,78,1", "#24284FFF", 7, sliced=True, active=False) + '</Object>'
      + '<Object name="contentL">' + icon("new", "-425,-16,-2", 14, 10, "new", active=False)
      + icon("hasGift", "-400,-42,-1", 40, 9, "hasGift", active=False)
      + icon("noGiftHasDetail", "-400,-42,-1", 40, 9, "noGiftHasDetail", active=False)
      + icon("readedOrNoDetail", "-400,-42,-1", 40, 9, "readedOrNoDetail", active=False)
      + '<Object name="playerPhoto" position="-400,-42,-1" scale="48,48,1" active="false"><UITexture depth="9" /></Object></Object>'
      + label("txtTitle", "-360,-24,-1", 18, 10, colour="#FFE9A8FF", pivot="Left", effect="")
      + label("txtDesc", "-360,-58,-1", 15, 10, pivot="Left", width=520, effect="")
      + label("txtTime", "250,-24,-1", 13, 10, colour="#C8C8E0FF", pivot="Right", effect="")
      + '<Object name="contentR">'
      + p.button("contentR/", "Btn_Get", "360,-42,-2", 100, 40, "", "", "#3FB37FFF", 11, "row", "OnClkGet", active=False,
                 inner=p.text("contentR/Btn_Get/", "notReceive", "0,0,-1", 15, 13, "Take", "领取")
                 + p.text("contentR/Btn_Get/", "received", "0,0,-1", 15, 13, "Taken", "已领取", "#C8C8E0FF", active=False))
      + icon("details", "360,-42,-2", 20, 11, "noGiftHasDetail", active=False)
      + '<Object name="usercp" active="false">' + label("msgCell_LabelItem_002", "360,-42,-1", 15, 11, colour="#FF8AC0FF", effect="") + '</Object>'
      + '<Object name="usercp1" active="false">' + label("msgCell_LabelItem_002", "360,-42,-1", 15, 11, colour="#FFB24AFF", effect="") + '</Object>'
      + '<Object name="usercp2" active="false">' + label("msgCell_LabelItem_002", "360,-64,-1", 15, 11, colour="#8AD0FFFF", effect="") + '</Object>'
      + p.button("contentR/", "Btn_AskFor", "360,-42,-2", 110, 40, "", "", "#E0488BFF", 11, "row", "OnClkAskFor", active=False,
                 inner=p.text("contentR/Btn_AskFor/", "notReceive", "0,0,-1", 15, 13, "Answer", "回应")
                 + p.text("contentR/Btn_AskFor/", "received", "0,0,-1", 15, 13, "Answered", "已回应", "#C8C8E0FF", active=False))
      + '</Object></Object>')

# ---- page 904: the ask-for page ----

p = Page("ui/prefab/mail/WndEmailDetail")
U = "uiRootMin/"
prefab(MAKER, "ui/prefab/mail/WndEmailDetail", "The ask-for page (page 904): another player asks for a piece of clothing.", '<Object name="PersonPage_EmailDetail" id="wnd"><UIPanel depth="40" /><uiEmailDetail />'
      + f'<Object name="mask" position="0,0,1">{collider(960, 640)}' + sprite("bg", "0,0,0", "960,640,1", "#000000A0", 40) + '</Object>'
      + '<Object name="uiRootMin">' + sprite("frame", "0,0,0.5", "620,400,1", "#262A4EFF", 41, sliced=True)
      + p.text(U, "title", "0,165,-1", 21, 45, "A request for clothes", "索要服饰", "#FFE9A8FF")
      + label("appendMsg", "-270,115,-1", 18, 45, pivot="TopLeft", width=360, effect="")
      + label("appendUrlMsg", "-270,-60,-1", 15, 45, colour="#FFFF00FF", pivot="TopLeft", effect="")
      + '<Object name="gift">' + '<Object name="gift">' + sprite("frame", "190,40,0.5", "110,110,1", "#3A3F70FF", 43, sliced=True)
      + icon("Sprite", "190,40,-1", 72, 45, "giftBox") + '</Object>'
      + p.button(U + "gift/", "btnReceive", "190,-70,-1", 160, 44, "Buy for them", "为TA购买", "#E0488BFF", 43, "wnd", "OnClkAskFor", active=False)
      + p.text(U + "gift/", "signReceive", "190,-110,-1", 15, 45, "Answered", "已回应", "#FFD24AFF", active=False)
      + '</Object>'
      + p.button(U, "btnClose", "0,-160,-1", 130, 44, "Close", "关闭", "#808090FF", 43, "wnd", "OnClkReturn")
      + '</Object></Object>')

# ---- the pages' label texts: one block for each edition's "text/textUI" table ----

put_page_rows(MARK, "mailbox, ask-for and quick-buy pages", TEXTS)
