#!/usr/bin/env python3
"""Writes the couple wall pages (146 to 150), the post and log rows, the couple wall atlas, and the
pages' label texts (printed as text-table blocks for both languages)."""
import os

from contentkit import label, message, picture, prefab, sprite

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_couplewall_assets.py."
W = "ui/widgets/widgets"
C = "ui/couple/couplewall"
V = "ui/toplist/toplist"
TEXTS = {}


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None, active=True):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot, active=active)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, msg="", active=True, inner=""):
        act = '' if active else ' active="false"'
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        return (f'<Object name="{name}" position="{pos}"{act}>'
                f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />{msg}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}{caption}{inner}</Object>')


# ---- atlas: one 8 x 8 cell per sprite ----

SPRITES = [("anniu13", (232, 96, 150)), ("anniu14", (110, 110, 130)), ("anniu07", (80, 80, 100)), ("anniu08", (240, 120, 170)),
           ("previousButton", (70, 140, 230)), ("anniu05", (245, 160, 60)), ("voiceIcon", (255, 255, 255)), ("wait", (250, 220, 90))]
os.makedirs(os.path.join(ROOT, "ui/couple"), exist_ok=True)
picture("ui/couple/couplewall.png", 8 * len(SPRITES), 8, lambda x, y: (*SPRITES[x // 8][1], 255), level=6)
with open(os.path.join(ROOT, "ui/couple/couplewall.atlas"), "w", encoding="utf-8") as f:
    f.write("# The couple wall's buttons and voice icons; made by tools/content/make_couplewall_assets.py\ntexture couplewall.png\n"
            + "".join(f"sprite {i * 8} 0 8 8 2 2 2 2 {n}\n" for i, (n, _) in enumerate(SPRITES)))


def voice_button(name, pos, target, fn=None, active=False, w=120, h=40, depth=11):
    """A play button: its picture, the length label and the three speaking icons, from the depth up, so that a window's own panel stays under it."""
    act = '' if active else ' active="false"'
    icons = "".join(sprite(f"voiceIcon{k}", f"{-30 + 12 * k},0,-1", "6,{0},1".format(8 + 6 * k), "#FFFFFFFF", depth + 3, atlas=C, sprite_name="voiceIcon")
                    for k in (1, 2, 3))
    click = (f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />' + (message(target, fn) if fn else ""))
    return (f'<Object name="{name}" position="{pos}"{act}>{click}'
            f'{sprite("bg", "0,0,0.5", f"{w},{h},1", "#FFFFFFFF", depth, atlas=C, sprite_name="previousButton", sliced=True)}'
            f'<Object name="voiceAnimation">{icons}</Object>'
            f'{label("length", "30,0,-1", 16, depth + 4)}</Object>')


def tips(pos):
    """The voice-input tip: recording with its moving icons, or release to cancel."""
    def part(name, colour, icons=""):
        return (f'<Object name="{name}" active="false">{sprite("bg", "0,0,0.5", "200,140,1", colour, 60)}{icons}'
                f'{label("Label", "0,-40,-1", 14, 62)}</Object>')
    icons = "".join(sprite(n, f"{x},16,-1", "12,30,1", "#FFFFFFFF", 61, atlas=C, sprite_name="voiceIcon")
                    for n, x in (("voiceIcon", -20), ("voiceIcon1", 0), ("voiceIcon11", 20)))
    return (f'<Object name="voiceInputTips" position="{pos}"><uiVoiceInputTips />'
            + part("startInput", "#000000C0", icons) + part("stopInput", "#A00000C0") + part("needMoreTime", "#000000C0") + '</Object>')


def backdrop(depth):
    return (f'<Object name="uiRootBoth"><Object name="bk" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#000000A0" depth="{depth}" />'
            '<UIBoxCollider /></Object></Object>')


# ---- page 146: the wall window ----

p = Page("ui/prefab/couple/WndCoupleWall", "couple-wall")
R = "uiRootMin/root/"


def tab(name, y, en, cn):
    inner = (sprite("active", "0,0,0.4", "150,48,1", "#E8609AFF", 23, sliced=True, active=False)
             + sprite("disactive", "0,0,0.4", "150,48,1", "#3A3F6AFF", 23, sliced=True))
    return (f'<Object name="{name}" position="-390,{y},0"><UIBoxCollider center="0,0,0" size="150,48,1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" />{inner}{p.text(R + name + "/", "Label", "0,0,-1", 17, 26, en, cn)}</Object>')


def view(name, x, en, cn):
    return (f'<Object name="{name}" position="{x},238,0"><UIBoxCollider center="0,0,0" size="104,40,1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" />{sprite("bg", "0,0,0.5", "104,40,1", "#FFFFFFFF", 23, atlas=C, sprite_name="anniu14", sliced=True)}'
            f'{p.text(R + name + "/", "Label", "0,0,-1", 15, 26, en, cn)}</Object>')


body = (f'<Object name="Wnd_CoupleWall"><UIPanel depth="20" />{backdrop(20)}<Object name="uiRootMin"><Object name="root" position="0,0,-2">'
        + sprite("panel", "60,-10,1", "760,560,1", "#2A2350F0", 21, sliced=True)
        # The caption stands between Back and the currency bar across the top's middle.
        + p.text(R, "caption", "-295,292,-1", 22, 24, "Couple Wall", "情侣墙", "#FFD0E8FF")
        + tab("wallTab", 170, "Wall", "情侣墙") + tab("logTab", 110, "Messages", "消息记录")
        + view("allBtn", -160, "All", "全部") + view("boyBtn", -50, "Boys", "男生") + view("girlBtn", 60, "Girls", "女生") + view("mineBtn", 170, "Mine", "我的")
        + p.button(R, "publishBtn", "330,238,0", 120, 40, "Post", "发布", "#E8609AFF", 23)
        + p.button(R, "clearBtn", "330,238,0", 120, 40, "Clear read", "清除已读", "#6A6A9AFF", 23, active=False)
        + p.text(R, "logTips", "-40,238,-1", 15, 26, "Expressions other players sent you", "其他玩家向你发送的表白", "#FFD0E8FF", active=False)
        + p.button(R, "closeBtn", "440,292,0", 40, 40, "X", "X", "#A04060FF", 23)
        + '<Object name="CoupleWallList" position="60,205,-1"><UIPanel depth="22" clipping="HardClip" clipRange="0,-210,740,420" />'
          '<KxListView m_childPath="ui/prefab/couple/CoupleWallRow" /></Object>'
        + '<Object name="MessageLogList" position="60,205,-1" active="false"><UIPanel depth="22" clipping="HardClip" clipRange="0,-210,740,420" />'
          '<KxListView m_childPath="ui/prefab/couple/MessageLogRow" /></Object>'
        + '</Object></Object></Object>')
prefab(MAKER, "ui/prefab/couple/WndCoupleWall", "The couple wall window (page 146): the wall tab with four views and the message log tab.", body)

# ---- the post row ----

p = Page("ui/prefab/couple/CoupleWallRow", "couple-wall-row")
row = (f'<Object name="CoupleWallRow" id="row"><KxListViewItem m_ActiveLength="104" m_DisactiveLength="104" /><uiCoupleWallItem />'
       + sprite("base", "0,-52,0.5", "720,96,1", "#3A3068FF", 7, sliced=True)
       + f'<Object name="photo" position="-310,-52,0" scale="64,64,1"><UITexture depth="9" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />{message("row", "OnClickPhoto")}</Object>'
       + label("userName", "-265,-26,-1", 17, 12, colour="#FFD0E8FF", pivot="Left")
       + label("userLevel", "-265,-50,-1", 14, 12, colour="#C0C0E0FF", pivot="Left")
       + sprite("vip", "-195,-50,-1", "26,16,1", "#FFFFFFFF", 12, atlas=V, sprite_name="vip1")
       + label("restTime", "330,-24,-1", 13, 12, colour="#C0C0E0FF", pivot="Right")
       + '<Object name="context" position="-265,-76,-1" scale="16,16,1"><UILabel text="" color="#FFFFFFFF" depth="12" pivot="Left" effectStyle="Shadow" effectColor="#000000FF" /></Object>'
       # A voice post's play button stands under the level line and its VIP badge, within the row's base.
       + voice_button("voiceBtn", "-200,-80,0", "row", "OnClickPlayAudioBtn", h=32)
       + p.button("", "followBtn", "160,-72,0", 96, 34, "Follow", "关注", "#4A80D0FF", 9, message("row", "OnClickFollowBtn"))
       + p.text("", "alreadyFollow", "160,-72,-1", 14, 12, "Followed", "已关注", "#A0C8FFFF", active=False)
       + p.button("", "expressBtn", "270,-72,0", 96, 34, "Express", "表白", "#E8609AFF", 9, message("row", "OnClickExpressBtn"))
       + p.text("", "alreadyExpress", "270,-72,-1", 14, 12, "Expressed", "已表白", "#FFB0D0FF", active=False)
       + p.button("", "deleteBtn", "270,-72,0", 96, 34, "Delete", "删除", "#A04060FF", 9, message("row", "OnClickDeleteBtn"), active=False)
       + '</Object>')
prefab(MAKER, "ui/prefab/couple/CoupleWallRow", "One post of the couple wall.", row)

# ---- the log row ----

p = Page("ui/prefab/couple/MessageLogRow", "couple-wall-log-row")


def user(name, x, handler, active=True):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}" position="{x},-52,0"{act}>'
            f'<Object name="photo" position="0,0,0" scale="56,56,1"><UITexture depth="9" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />{message("row", handler)}</Object>'
            + label("name", "40,12,-1", 16, 12, colour="#FFD0E8FF", pivot="Left") + label("level", "40,-12,-1", 13, 12, colour="#C0C0E0FF", pivot="Left")
            + sprite("vip", "110,-12,-1", "26,16,1", "#FFFFFFFF", 12, atlas=V, sprite_name="vip1") + '</Object>')


row = (f'<Object name="MessageLogRow" id="row"><KxListViewItem m_ActiveLength="104" m_DisactiveLength="104" /><uiMessageLogItem />'
       + sprite("base", "0,-52,0.5", "720,96,1", "#30305EFF", 7, sliced=True)
       + user("user1", -310, "OnClickPhoto")
       + label("context", "-130,-52,-1", 15, 12, pivot="Left")
       + '<Object name="voiceRoot" position="-100,-52,0" active="false" />'
       + p.text("", "newSign", "-340,-16,-2", 13, 14, "NEW", "新", "#FFE060FF")
       + p.text("", "alreadyRead", "-340,-16,-2", 13, 14, "read", "已读", "#A0A0C0FF", active=False)
       + p.button("", "checkBtn", "290,-52,0", 96, 36, "Open", "查看", "#E8609AFF", 9, message("row", "OnClickCheckBtn"))
       + p.text("", "refused", "290,-52,-1", 15, 12, "Refused", "已拒绝", "#FF8080FF", active=False)
       + p.text("", "success", "40,-52,-1", 18, 12, "A couple!", "表白成功", "#FFB0D0FF", active=False)
       + user("user2", 150, "OnClickMyPhoto", False)
       + '</Object>')
prefab(MAKER, "ui/prefab/couple/MessageLogRow", "One entry of the couple wall's message log.", row)


# ---- pages 147 and 148: the publish and expression windows (plain components) ----

def input_window(path, guid, root_name, comp, title_en, title_cn, buttons, extra, text_fn, voice_fn, limit_en, limit_cn, vlimit_en, vlimit_cn):
    p = Page(path, guid)
    R = "root/"
    body = (f'<Object name="{root_name}" id="wnd"><UIPanel depth="40" /><{comp} />{backdrop(40)}<Object name="root" position="0,0,-2">'
            + sprite("panel", "0,0,1", "600,420,1", "#2A2350FF", 41, sliced=True)
            + p.text(R, "title", "0,180,-1", 22, 44, title_en, title_cn, "#FFD0E8FF")
            + f'<Object name="textTab" position="-80,130,0"><UIBoxCollider center="0,0,0" size="140,40,1" fitWidget="false" />{message("wnd", text_fn)}'
              f'{sprite("bg", "0,0,0.5", "140,40,1", "#FFFFFFFF", 42, atlas=C, sprite_name="anniu08", sliced=True)}{p.text(R + "textTab/", "Label", "0,0,-1", 15, 45, "Written", "文字")}</Object>'
            + f'<Object name="voiceTab" position="80,130,0"><UIBoxCollider center="0,0,0" size="140,40,1" fitWidget="false" />{message("wnd", voice_fn)}'
              f'{sprite("bg", "0,0,0.5", "140,40,1", "#FFFFFFFF", 42, atlas=C, sprite_name="anniu07", sliced=True)}{p.text(R + "voiceTab/", "Label", "0,0,-1", 15, 45, "Voice", "语音")}</Object>'
            + '<Object name="input" position="0,30,0"><UIBoxCollider center="0,0,0" size="500,120,1" fitWidget="false" />'
              '<UIInput label="@inputLabel" maxChars="60" activeTextColor="#FFFFFFFF" />'
              f'{sprite("field", "0,0,0.5", "500,120,1", "#1C1838FF", 42, sliced=True)}'
              '<Object name="Label" id="inputLabel" position="-240,40,-1" scale="16,16,1"><UILabel text="" color="#FFFFFFFF" depth="45" pivot="TopLeft" /></Object></Object>'
            + p.text(R, "textLimit", "0,-45,-1", 13, 45, limit_en, limit_cn, "#C0C0E0FF")
            + p.text(R, "voiceLimit", "0,-45,-1", 13, 45, vlimit_en, vlimit_cn, "#C0C0E0FF", active=False)
            + '<Object name="voiceBtn" position="0,30,0" active="false"><UIBoxCollider center="0,0,0" size="220,90,1" fitWidget="false" />'
              + sprite("ready", "0,0,0.5", "220,90,1", "#4A80D0FF", 42, sliced=True) + sprite("recording", "0,0,0.5", "220,90,1", "#E8609AFF", 42, sliced=True, active=False)
              + p.text(R + "voiceBtn/", "Label", "0,0,-1", 16, 45, "Hold to record", "按住录音") + '</Object>'
            + '<Object name="wait" position="0,30,-1" active="false"><Object name="icon" scale="40,40,1"><UITexture texturePath="ui/personal/wait" depth="46" /></Object></Object>'
            + extra(p, R)
            + buttons(p, R)
            + p.button(R, "closeBtn", "280,190,0", 40, 40, "X", "X", "#A04060FF", 46, message("wnd", "CloseUI" if comp == "uiPublishCoupleWallInfo" else "OnClickCloseBtn"))
            + tips("0,60,-10")
            + '</Object></Object>')
    prefab(MAKER, path, f"The couple wall's {title_en.lower()} window.", body)


input_window("ui/prefab/couple/WndCoupleWallPublish", "couple-wall-publish", "Wnd_PublishCoupleWallInfo", "uiPublishCoupleWallInfo",
             "Post on the wall", "发布情侣墙",
             lambda p, R: (p.button(R, "goldBtn", "-110,-150,0", 180, 48, "Post for gold", "金币发布", "#C09030FF", 42, message("wnd", "OnClickGoldPublishBtn"))
                           + p.button(R, "diamondBtn", "110,-150,0", 180, 48, "Post for diamonds", "钻石发布", "#3090C0FF", 42, message("wnd", "OnClickDiamondPublishBtn"))),
             lambda p, R: (f'<Object name="topCard" position="-200,-95,0"><UIBoxCollider center="0,0,0" size="30,30,1" fitWidget="false" />{message("wnd", "OnClickTopCardBtn")}'
                           f'{sprite("box", "0,0,0.5", "26,26,1", "#FFFFFFFF", 42, atlas=C, sprite_name="anniu14", sliced=True)}{sprite("tick", "0,0,-0.5", "16,16,1", "#FFFFFFFF", 44, atlas=C, sprite_name="anniu13", sliced=True, active=False)}'
                           f'{p.text(R + "topCard/", "Label", "24,0,-1", 14, 45, "Pin to top (pin card)", "置顶（使用置顶卡）", pivot="Left")}</Object>'),
             "OnClickTextModeBtn", "OnClickVoiceModeBtn",
             "Up to 60 characters", "最多60个字", "A voice post is always paid in diamonds", "语音发布只能使用钻石")

input_window("ui/prefab/couple/WndCoupleWallExpress", "couple-wall-express", "Wnd_CoupleWallExpress", "uiCoupleWallExpress",
             "Private expression", "私密表白",
             lambda p, R: p.button(R, "sendBtn", "0,-150,0", 180, 48, "Send", "发送", "#E8609AFF", 42, message("wnd", "OnClickSendBtn")),
             lambda p, R: "",
             "OnClickTextMode", "OnClickVoiceMode",
             "Up to 60 characters", "最多60个字", "Only the poster hears it", "只有对方能听到")


# ---- pages 149 and 150: the detail windows (window classes) ----

def detail(path, guid, name, title_en, title_cn, buttons, top):
    p = Page(path, guid)
    R = "uiRootMin/root/"
    body = (f'<Object name="{name}"><UIPanel depth="40" />{backdrop(40)}<Object name="uiRootMin"><Object name="root" position="0,0,-2">'
            + sprite("panel", "0,0,1", "560,360,1", "#2A2350FF", 41, sliced=True)
            + p.text(R, "caption", "0,150,-1", 22, 44, title_en, title_cn, "#FFD0E8FF")
            + (label(top, "0,105,-1", 18, 44) if top else "")
            + label("text", "0,30,-1", 17, 44)
            + voice_button("voiceBtn", "0,30,0", "", None, False, 180, 50, depth=42)
            + buttons(p, R)
            + '</Object></Object></Object>')
    prefab(MAKER, path, f"The couple wall's {title_en.lower()} window.", body)


detail("ui/prefab/couple/WndCoupleWallExpressDetail", "couple-wall-express-detail", "Wnd_SeeCoupleWallExpressDetail", "Expression", "表白详情",
       lambda p, R: (p.button(R, "refuseBtn", "-150,-120,0", 130, 46, "Refuse", "拒绝", "#6A6A9AFF", 42)
                     + p.button(R, "agreeBtn", "0,-120,0", 130, 46, "Agree", "同意", "#E8609AFF", 42)
                     + p.button(R, "closeBtn", "150,-120,0", 130, 46, "Close", "关闭", "#4A4A7AFF", 42)), None)
detail("ui/prefab/couple/WndCoupleWallPublicDetail", "couple-wall-public-detail", "Wnd_SeeCoupleWallPublicDetail", "Post", "帖子详情",
       lambda p, R: (p.button(R, "expressBtn", "-90,-120,0", 150, 46, "Express", "表白", "#E8609AFF", 42)
                     + p.button(R, "closeBtn", "90,-120,0", 150, 46, "Close", "关闭", "#4A4A7AFF", 42)), "name")

# ---- the page text blocks ----

for lang, k in (("EN", 1), ("CN_SIMPLIFIED", 2)):
    out = []
    for path, (guid, rows) in TEXTS.items():
        if not rows:
            continue
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{r[0]}" text="{r[k]}" />' for r in rows]
        out.append('  </page>')
    with open(f"/tmp/couplewall-textUI-{lang}.xml", "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
