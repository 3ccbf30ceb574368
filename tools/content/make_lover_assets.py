#!/usr/bin/env python3
"""Writes the lover pages: the confession (page 32), the lover card with its package panel (page 34)
and the love history (page 36), and prints their label texts as text-table blocks for both languages."""
import os
from contentkit import label, message, pages, png, prefab, put_block, sprite, text_table

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_lover_assets.py."
W = "ui/widgets/widgets"
TEXTS = {}


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, handler, sender=False, active=True, inner="", caption_at="Label"):
        act = '' if active else ' active="false"'
        caption = ""
        if en:
            parts = caption_at.split("/")
            cap = self.text(at + name + "/" + "/".join(parts[:-1]) + ("/" if len(parts) > 1 else ""), parts[-1], "0,0,-1", 15, depth + 2, en, cn)
            caption = "".join(f'<Object name="{p}">' for p in parts[:-1]) + cap + "</Object>" * (len(parts) - 1)
        return (f'<Object name="{name}" position="{pos}"{act}>'
                f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />{message("wnd", handler, sender=sender)}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


def backdrop(depth):
    return ('<Object name="uiRootBoth"><Object name="bk" scale="960,640,1">'
            f'<UISprite atlasPath="{W}" spriteName="white" color="#000000B0" depth="{depth}" /><UIBoxCollider /></Object></Object>')


# ---- page 32: the confession ----
p = Page("ui/prefab/couple/WndProfess", "lover-profess")
C = "Panel/uiRootMin/"
gifts = "".join(
    p.button(C + "Left/Buttons/", str(1001 + i), f"0,{90 - i * 60},0", 120, 52, "", "", "#6A3A7AFF", 42, "OnClickBtn", True,
             inner='<Object name="iconTexture" position="0,0,-1" scale="48,48,1"><UITexture depth="45" /></Object>')
    for i in range(4))
body = (
    # Above the full-screen gift effects (panel depth 60), which the confessor's own gifts start.
    '<Object name="Wnd_Profess" id="wnd"><UIPanel depth="85" /><uiProfess />' + backdrop(40)
    + '<Object name="Panel" position="0,0,-2">'
    + '<Object name="uiRootMin">'
    + sprite("frame", "0,40,1", "760,420,1", "#3A2050F8", 41, sliced=True)
    + p.text(C, "title", "0,225,-1", 24, 44, "Confession", "表白", "#FFB0E0FF")
    + '<Object name="Center">'
    + label("LabelFrom", "-120,150,-1", 22, 44) + label("LabelTo", "120,150,-1", 22, 44)
    + p.text(C + "Center/", "heart", "0,150,-1", 22, 44, "loves", "爱", "#FF70B0FF")
    + label("NR", "0,90,-1", 17, 44) + label("NR1", "0,40,-1", 17, 44, colour="#FFE070FF")
    + sprite("gdtBack", "0,0,0.5", "530,8,1", "#201030FF", 42, sliced=True)
    + f'<Object name="gdt" position="-265,0,0" scale="0.001,6,1"><UISprite atlasPath="{W}" spriteName="white" color="#FF60B0FF" depth="43" pivot="Left" /></Object>'
    + '<Object name="Buttons">'
    + p.button(C + "Center/Buttons/", "Btn_Accept", "-90,-70,0", 150, 46, "Accept", "接受", "#E8609AFF", 42, "OnClickBtn", True, active=False)
    + p.button(C + "Center/Buttons/", "Btn_Refuse", "90,-70,0", 150, 46, "Refuse", "拒绝", "#4A4A7AFF", 42, "OnClickBtn", True, active=False)
    + '</Object></Object>'
    + '<Object name="Left" position="-300,20,0" active="false">'
    + p.text(C + "Left/", "caption", "0,150,-1", 16, 44, "Send a gift", "送礼物", "#FFD0E8FF")
    + f'<Object name="Buttons">{gifts}</Object></Object>'
    + '<Object name="Right" position="300,20,0" active="false">'
    + p.button(C + "Right/", "2001", "0,40,0", 130, 50, "Cheer", "支持", "#E8609AFF", 42, "OnClickBtn", True)
    + p.button(C + "Right/", "2002", "0,-30,0", 130, 50, "Boo", "起哄", "#5A5A8AFF", 42, "OnClickBtn", True)
    + '</Object>'
    + '<Object name="uiRoot">' + p.button(C + "uiRoot/", "btn_close", "350,225,0", 44, 44, "X", "X", "#7A3A3AFF", 46, "OnClickBtn", True, active=False) + '</Object>'
    + '</Object>'
    + '<Object name="Buttom" position="0,-240,0">' + sprite("bg", "0,0,1", "760,120,1", "#1C1030F0", 41, sliced=True)
    + '<Object name="PanelList" position="0,56,-1"><UIPanel depth="88" clipping="HardClip" clipRange="0,-56,740,112" />'
      '<KxListView m_childPath="ui/prefab/couple/ProfessLine" /></Object></Object>'
    + '</Object></Object>')
prefab(MAKER, "ui/prefab/couple/WndProfess", "The confession window.", body)
prefab(MAKER, "ui/prefab/couple/ProfessLine", "One line of the confession's gift, cheer and boo messages.",
       '<Object name="ProfessLine"><KxListViewItem m_ActiveLength="18" m_DisactiveLength="18" />'
       + label("Label", "-360,-9,-1", 14, 89, pivot="Left") + '</Object>')

# ---- page 34: the lover card ----
p = Page("ui/prefab/couple/WndLoveCard", "lover-card")
P = "Panel/"
G = "couplesGift 1/Pannel/"
slots = "".join(
    f'<Object name="gift{i}" position="{-130 + (i - 1) * 130},10,0" active="false"><UIBoxCollider center="0,0,0" size="110,110,1" fitWidget="false" />{message("wnd", "OnClickAwardItem", sender=True)}'
    + sprite("bg", "0,0,1", "116,116,1", "#2A1A40FF", 52, sliced=True)
    + '<Object name="icon" position="0,0,0" scale="100,100,1"><UITexture depth="54" /></Object>'
    + label("title", "30,-45,-1", 15, 56, colour="#FFE070FF") + '</Object>'
    for i in (1, 2, 3))
gift_panel = (
    '<Object name="couplesGift 1" position="0,0,-10" active="false">'
    + f'<Object name="mask" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#000000A0" depth="50" /><UIBoxCollider /></Object>'
    + '<Object name="Pannel">' + sprite("frame", "0,0,1", "620,380,1", "#3A2050FA", 51, sliced=True)
    + label("title", "0,160,-1", 22, 56, colour="#FFB0E0FF")
    + label("NR", "0,-95,-1", 15, 56)
    + '<Object name="bar" position="0,110,0">' + sprite("back", "0,0,0.5", "255,8,1", "#201030FF", 52, sliced=True)
    + f'<Object name="bar1" position="-127.5,0,0" scale="255,8,1"><UISprite atlasPath="{W}" spriteName="white" color="#60305AFF" depth="53" pivot="Left" /></Object>'
    + f'<Object name="bar2" position="-127.5,0,-0.5" scale="1,8,1"><UISprite atlasPath="{W}" spriteName="white" color="#FF60B0FF" depth="54" pivot="Left" /></Object>'
    + label("value", "0,-18,-1", 14, 56) + '</Object>'
    + slots
    + '<Object name="getButton" position="0,-140,0" active="false"><UIBoxCollider center="0,0,0" size="170,46,1" fitWidget="false" />' + message("wnd", "OnClickGift")
    + '<Object name="root">' + f'<Object name="getbutton" position="0,0,0.5" scale="170,46,1"><UISprite atlasPath="{W}" spriteName="yellowButton" type="Sliced" color="#E8A030FF" depth="52" /></Object>'
    + label("buttonDesc", "0,0,-1", 16, 56) + '</Object></Object>'
    + p.button(G, "btn_next", "300,-2,-1", 40, 60, ">", ">", "#7A4A9AFF", 52, "OnClkNext")
    + p.button(G, "btn_last", "-300,-2,-1", 40, 60, "<", "<", "#7A4A9AFF", 52, "OnClkLast", active=False)
    + p.button(G, "btn_close", "290,170,-1", 40, 40, "X", "X", "#7A3A3AFF", 52, "OnCloseGiftDetail")
    + '</Object></Object>')
side = lambda n, x, colour: (sprite("frame" + n, f"{x},0,1", "140,140,1", colour, 12, sliced=True)
                             + f'<Object name="avata{n}" position="{x},0,0" scale="128,128,1"><UITexture depth="13" /></Object>'
                             + sprite("box" + n, f"{x},0,-0.5", "146,146,1", "#FFFFFFFF", 14, sliced=True))
body = (
    '<Object name="Wnd_LoveCard" id="wnd"><UIPanel depth="10" /><uiCouples />'
    + f'<Object name="uiRootBoth"><Object name="bk" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#2A163860" depth="10" /></Object></Object>'
    + '<Object name="Panel" position="0,0,-2">'
    + '<Object name="Avatar" position="0,150,0"><Object name="avatar">' + side("", -150, "#5A7AC8FF") + side("1", 150, "#E870A8FF") + '</Object>'
    + '<Object name="names">' + label("LabelNan", "-150,-90,-1", 18, 16) + label("LabelNv", "150,-90,-1", 18, 16)
    + sprite("VipNan", "-80,-90,-1", "24,16,1", "#FFC040FF", 16, sliced=True, active=False) + sprite("VipNv", "220,-90,-1", "24,16,1", "#FFC040FF", 16, sliced=True, active=False)
    + '</Object>' + p.text(P + "Avatar/", "heart", "0,0,-1", 34, 16, "♥", "♥", "#FF5A9AFF") + '</Object>'
    # The couple's display models stand left of the centre below the photos: the details and the watering stand right of them.
    # The level's name follows its number, so it reads as that level's and not as a caption missing its value.
    # The captions start at one left edge inside the frame, whatever their length in either language.
    + '<Object name="details" position="230,-10,0">' + sprite("frame", "0,-10,1", "460,130,1", "#3A2050E0", 11, sliced=True)
    + '<Object name="Disactive"><Object name="Disactive"><Object name="Disactive">'
    + p.text(P + "details/Disactive/Disactive/Disactive/", "Wnd_Couples_LabelItem_000", "-215,30,-1", 16, 16, "Love level", "恋爱等级", "#FFB0E0FF", pivot="Left")
    + p.text(P + "details/Disactive/Disactive/Disactive/", "Wnd_Couples_LabelItem_001", "-215,0,-1", 16, 16, "Love value", "亲密度", "#FFB0E0FF", pivot="Left")
    + '</Object></Object></Object>'
    + label("LabelLoveLevel", "-110,30,-1", 20, 16, colour="#FFE070FF") + label("LabelLoveDes", "-92,30,-1", 16, 16, pivot="Left")
    + label("LabelQinmidu", "-110,0,-1", 18, 16, colour="#FFE070FF", pivot="Left")
    # The fruit button is sized by its own scale (the card places it by half that width after the love value);
    # its caption's shadow would stretch with that scale, so it has none.
    + sprite("UseLoveFruit", "-40,0,0", "60,28,1", "#C05A8AFF", 13, sliced=True, active=False,
             comps=f'<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />{message("wnd", "UseLoveFruit")}',
             extra=p.text(P + "details/UseLoveFruit/", "Label", "0,0,-1", 15, 15, "Fruit", "果实").replace('scale="15,15,1"', 'scale="0.25,0.5357,1"')
             .replace(' effectStyle="Shadow" effectColor="#000000FF"', ''))
    + label("todayLimit", "120,0,-1", 14, 16, pivot="Left")
    + '<Object name="LoveContainer" position="-110,-30,0">' + p.text(P + "details/LoveContainer/", "caption", "-105,0,-1", 15, 16, "Days as lovers", "相恋天数", "#FFB0E0FF", pivot="Left") + label("LabelLoveDay", "10,0,-1", 15, 16) + '</Object>'
    + '<Object name="ParnterContainer" position="110,-30,0" active="false">' + p.text(P + "details/ParnterContainer/", "caption", "-60,0,-1", 15, 16, "Married", "结婚天数", "#FFB0E0FF") + label("LabelLoveDay", "20,0,-1", 15, 16) + '</Object>'
    + '</Object>'
    # The buttons tint the blue "row" frame: a tint low in blue would leave the frame as dark as the card.
    # The relation's buttons stand right of the shared chat button in the bottom-left corner.
    + p.button(P, "btn_removeButton", "-295,-230,0", 150, 44, "End relation", "解除关系", "#D870B0FF", 13, "OnClickRemove", active=False)
    + p.button(P, "btn_restoreButton", "-295,-230,0", 150, 44, "Restore", "恢复关系", "#70D0B0FF", 13, "OnClickRestore", active=False,
               inner='<Object name="root">' + label("Label", "0,-34,-1", 14, 16, colour="#FFE070FF") + '</Object>')
    + '<Object name="btn_bRemoved" position="-295,-230,0" active="false">' + sprite("bg", "0,0,0.5", "170,54,1", "#5A2A3AFF", 13, sliced=True)
    + label("LabelSeparate", "0,10,-1", 14, 16) + label("Label", "0,-12,-1", 14, 16, colour="#FFE070FF") + '</Object>'
    + '<Object name="Kettle" position="150,-160,0">'
    + p.button(P + "Kettle/", "btn_gift", "0,0,0", 110, 50, "Water", "浇水", "#4A8AC8FF", 13, "OnClickTree", active=False)
    + p.text(P + "Kettle/", "effects", "0,0,-1", 15, 16, "The tree is watered for today", "今天已经浇过水了", "#B0D0FFFF") + '</Object>'
    + p.button(P, "gift", "330,-160,0", 90, 70, "Packages", "礼包", "#E8609AFF", 13, "OnClickShowGift", active=False)
    + '<Object name="giftLabel" position="330,-210,0" active="false">' + label("Label", "0,0,-1", 14, 16, colour="#FFE070FF") + '</Object>'
    + '<Object name="AnchorTR" position="380,270,0">' + p.button(P + "AnchorTR/", "btn_Foot", "0,0,0", 130, 40, "Love history", "爱的足迹", "#7A4A9AFF", 13, "OnClickLoveHis", active=False)
    + p.button(P + "AnchorTR/", "btn_help", "-100,0,0", 40, 40, "?", "?", "#4A4A7AFF", 13, "OnClickHelp") + '</Object>'
    # Clear of the shared Back in the corner.
    + '<Object name="AnchorTL" position="-290,270,0">' + p.text(P + "AnchorTL/", "titleLover", "0,0,-1", 22, 16, "Lovers", "情侣", "#FFB0E0FF")
    + p.text(P + "AnchorTL/", "titlePartner", "0,-30,-1", 22, 16, "Married couple", "夫妻", "#FFD070FF", active=False) + '</Object>'
    + p.button(P, "shareBtn", "400,-270,0", 110, 40, "Share", "分享", "#4A7A9AFF", 13, "OnShareClick", sender=True,
               inner='<Object name="root">' + label("ShareLabel", "0,-30,-1", 13, 16, colour="#FFE070FF") + '</Object>')
    + p.button(P, "sceneBtn", "270,-270,0", 130, 40, "Show scene", "显示场景", "#4A7A9AFF", 13, "OnClkEnableScene")
    + '</Object>' + gift_panel + '</Object>')
prefab(MAKER, "ui/prefab/couple/WndLoveCard", "The lover card and its package panel.", body)

# ---- page 36: the love history ----
p = Page("ui/prefab/couple/WndLoveHis", "lover-history")
body = (
    '<Object name="Wnd_LoveHis" id="wnd"><UIPanel depth="60" /><uiLoveHis />' + backdrop(60)
    + '<Object name="Panel" position="0,0,-2">' + sprite("frame", "0,0,1", "640,420,1", "#3A2050FA", 61, sliced=True)
    + label("title", "0,180,-1", 22, 64, colour="#FFB0E0FF")
    + '<Object name="List" position="0,150,-1"><UIPanel depth="63" clipping="HardClip" clipRange="0,-160,600,320" />'
      '<KxListView m_childPath="ui/prefab/couple/LoveHisRow" /></Object>'
    + p.button("Panel/", "btn_close", "300,185,0", 40, 40, "X", "X", "#7A3A3AFF", 62, "OnClickClose")
    + '</Object></Object>')
prefab(MAKER, "ui/prefab/couple/WndLoveHis", "The love history.", body)
prefab(MAKER, "ui/prefab/couple/LoveHisRow", "One event of the love history.", '<Object name="LoveHisRow"><KxListViewItem m_ActiveLength="40" m_DisactiveLength="40" /><uiLoveHisItem />'
      + sprite("bg", "0,-20,0.5", "590,36,1", "#4A3066FF", 64, sliced=True)
      + label("time", "-285,-20,-1", 13, 66, colour="#D0B0FFFF", pivot="Left")
      + label("NR", "-130,-20,-1", 15, 66, pivot="Left")
      + '</Object>')

for lang, k in (("EN", 1), ("CN_SIMPLIFIED", 2)):
    out = []
    for path, (guid, rows) in TEXTS.items():
        if not rows:
            continue
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{r[0]}" text="{r[k]}" />' for r in rows]
        out.append('  </page>')
    guids = [guid for guid, rows in TEXTS.values() if rows]
    put_block(text_table(lang), "\n".join(out) + "\n", pages(guids[0], guids[-1]), "</root>")


def fruit(x, y):
    dx, dy = x - 64, y - 72
    if dx * dx + dy * dy < 46 * 46:
        shade = max(0, 255 - (dx * dx + dy * dy) // 12)
        return (200 + shade // 8 if dx + dy < -30 else 220, 40 + shade // 6, 80, 255)
    lx, ly = x - 78, y - 22
    if (lx * lx) / 400 + (ly * ly) / 100 < 1:
        return (70, 170, 80, 255)
    if 60 <= x <= 66 and 14 <= y <= 30:
        return (110, 80, 40, 255)
    return (0, 0, 0, 0)


png(os.path.join(ROOT, "Texture", "Props", "40002.png"), 128, 128, fruit)
