#!/usr/bin/env python3
"""Writes the settings window (page 5) with its customer-service panel and the panel's two row templates."""
import os
from contentkit import CLICK_BUTTON, ROOT, between, label, put_block, sprite

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "ui", "prefab", "home")
ATLAS = 'atlasPath="ui/widgets/widgets"'




def button(name, pos, w, h, caption, target, handler, colour="#3A5FA0FF", depth=20, active=True, inner=""):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}" position="{pos}"{act}>'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{CLICK_BUTTON}'
            f'<UIButtonMessage target="@{target}" functionName="{handler}" />'
            f'<Object name="root">{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)}'
            f'{label("label", "0,0,-1", 15, depth + 2, colour="#FFFFFFFF", text=caption, effect="")}{inner}</Object></Object>')


def toggle(name, pos, caption, handler):
    """A switch of the settings: a check button whose tick and empty mark cross-fade, reporting to the window by name."""
    tick, untick = f"tick_{name}", f"untick_{name}"
    return (f'<Object name="{name}" position="{pos}">'
            f'<UIBoxCollider center="60,0,0" size="200,40,1" fitWidget="false" />'
            f'<UICheckButton checkSprite="@{tick}" disCheckSprite="@{untick}" eventReceiver="@wnd" functionName="{handler}" />'
            f'{sprite("box", "0,0,0", "30,30,1", "#F2F2FAFF", 16, sliced=True)}'
            f'{sprite("untick", "0,0,-1", "18,18,1", "#2A2A3AFF", 17, oid=untick)}'
            f'{sprite("tick", "0,0,-1", "18,18,1", "#40C080FF", 17, oid=tick)}'
            f'{label("label", "90,0,-1", 17, 17, colour="#FFFFFFFF", text=caption, effect="")}</Object>')


def text_input(name, pos, w, h, label_id, maxchars=0, inner=""):
    return (f'<Object name="{name}" position="{pos}">'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIInput label="@{label_id}" maxChars="{maxchars}" />'
            f'{sprite("field", "0,0,0.5", f"{w},{h},1", "#F2F2FAFF", 32, sliced=True)}'
            f'<Object name="Label" id="{label_id}" position="0,0,-1" scale="15,15,1"><UILabel text="" color="#202030FF" depth="34" /></Object>'
            f'{inner}</Object>')


def submit_ui():
    types = ""
    for i, (name, handler) in enumerate((("bug", "SelectTypeBug"), ("Proposal", "SelectTypeProposal"),
                                         ("Complaint", "SelectTypeComplaint"), ("Other", "SelectTypeOther"))):
        types += (f'<Object name="{name}" position="{-240 + i * 150},150,-1">'
                  f'<UIBoxCollider center="30,0,0" size="130,36,1" fitWidget="false" />'
                  f'<UIButtonMessage target="@submit" functionName="{handler}" />'
                  f'{sprite("box", "0,0,0", "26,26,1", "#F2F2FAFF", 32, sliced=True)}'
                  f'<Object name="duigou" position="0,0,-1" scale="16,16,1" active="false"><UISprite {ATLAS} spriteName="white" color="#E0488BFF" depth="33" /></Object>'
                  f'{label("desc", "60,0,-1", 16, 33, colour="#FFFFFFFF", text="", effect="")}</Object>')
    return (f'<Object name="SubmitUI" id="submit" position="0,0,0"><uiSubmitQuestion />'
            f'<Object name="selection">{types}</Object>'
            + text_input("bugContent", "0,40,-1", 560, 120, "bugLabel",
                         inner=label("bugContent", "-340,0,-1", 16, 33, colour="#FFFFFFFF", text="", effect=""))
            + text_input("contactStyle", "0,-60,-1", 560, 40, "contactLabel",
                         inner=label("contactDesc", "-340,0,-1", 16, 33, colour="#FFFFFFFF", text="", effect=""))
            + f'<Object name="QQ" position="-150,-130,-1">{label("label", "0,0,0", 15, 33, colour="#FFE9A8FF", text="", effect="", pivot="Left")}</Object>'
            + '<Object name="Button" position="0,0,-1">'
            + button("feedback", "180,-190,0", 150, 44, "", "submit", "MyQuestionClicked", "#5B4BA8FF", 32)
            + f'<Object name="send" position="-180,-190,0"><UIBoxCollider center="0,0,0" size="150,44,1" fitWidget="false" />{CLICK_BUTTON}'
              f'<UIButtonMessage target="@submit" functionName="SubmitQuestion" /><Object name="root">'
              f'{sprite("bg", "0,0,0.5", "150,44,1", "#E0488BFF", 32, sliced=True)}'
              f'{label("submit", "0,0,-1", 16, 34, colour="#FFFFFFFF", text="", effect="")}</Object></Object>'
            + '</Object></Object>')


def question_list_ui():
    head = ""
    for name, child, x in (("dnahao", "ID", -300), ("fankui", "Content", -120), ("chuanjianshijian", "time", 120), ("state", "state", 280)):
        head += f'<Object name="{name}" position="{x},170,-1">{label(child, "0,0,0", 16, 33, colour="#FFE9A8FF", text="", effect="")}</Object>'
    return (f'<Object name="QuestionList" position="0,0,0" active="false"><uiQuestionList />'
            f'<Object name="selection">{head}{label("numCount", "280,-200,-1", 16, 33, colour="#FFFFFFFF", text="", effect="")}</Object></Object>')


def chat_ui():
    return ('<Object name="ChatList" id="chat" position="0,0,0" active="false"><uiChatDetail />'
            f'<Object name="CurQIDRoot" position="-300,180,-1">{label("CurrentQuestionID", "0,0,0", 17, 33, colour="#FFE9A8FF", text="", effect="")}</Object>'
            + label("ShowOverLabel", "0,-195,-1", 16, 33, colour="#C8C8E0FF", text="", effect="")
            + '<Object name="Button" position="0,-195,-1">'
            # The reply box is centred 76 left of its node, so a short text starts at -318 and a long one ends at 166.
            + '<Object name="inputbox" position="0,0,0"><UIBoxCollider center="-76,0,0" size="500,40,1" fitWidget="false" />'
              '<UIInput label="@replyLabel" maxChars="200" />'
            + sprite("field", "-76,0,0.5", "500,40,1", "#F2F2FAFF", 32, sliced=True)
            + '<Object name="panel" position="0,0,0"><UIPanel depth="15" clipping="HardClip" clipRange="-76,0,484,40" />'
              '<Object name="Label" id="replyLabel" position="-318,0,-1" scale="15,15,1"><UILabel text="" color="#202030FF" depth="34" pivot="Left" /></Object></Object></Object>'
            + '<Object name="send" position="260,0,0"><UIBoxCollider center="0,0,0" size="110,40,1" fitWidget="false" />' + CLICK_BUTTON +
              '<UIButtonMessage target="@chat" functionName="SubmitReply" />'
            + sprite("bg", "0,0,0.5", "110,40,1", "#E0488BFF", 32, sliced=True)
            + label("Send", "0,0,-1", 16, 34, colour="#FFFFFFFF", text="", effect="") + '</Object></Object>'
            + button("back", "330,180,-1", 70, 34, "&lt;", "chat", "SubClose", "#808090FF", 32)
            + '</Object>')


def contact_customer():
    return ('<Object name="ContactCustomer" id="cc" position="0,0,-5" active="false"><uiManageQuestion />'
            + '<Object name="mask" position="0,0,1" scale="960,640,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#000000B0" depth="28" />'
              '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /></Object>'
            + sprite("bg", "0,0,0.5", "780,460,1", "#23264AFF", 29, sliced=True)
            + button("btnClose", "370,210,-1", 44, 44, "X", "cc", "OnClose", "#808090FF", 32)
            + '<Object name="root" position="0,0,-1">' + submit_ui() + question_list_ui() + chat_ui() + '</Object>'
            + '<Object name="ListRoot" position="0,0,-1">'
              '<Object name="QuestionList" position="0,0,0" active="false"><UIPanel depth="16" clipping="HardClip" clipRange="0,-15,720,330" />'
              '<KxListView m_childPath="ui/prefab/home/QuestionRow" /></Object>'
              '<Object name="ChatItemList" position="0,0,0" active="false"><UIPanel depth="16" clipping="HardClip" clipRange="0,-5,720,330" />'
              '<KxListView m_childPath="ui/prefab/home/ChatRow" /></Object>'
            + '</Object></Object>')


def settings_window():
    toggles = (toggle("cb_Vibrator", "-240,120,-1", "SystemSet_Vibrator", "OnClkVibrator")
               + toggle("cb_Midi", "60,120,-1", "SystemSet_Midi", "OnClkMidi")
               + toggle("cb_DownMode", "-240,60,-1", "SystemSet_DownMode", "OnClkDownMode")
               + toggle("cb_Accept", "60,60,-1", "SystemSet_Accept", "OnClkAccept"))
    xs = [250, 130, 10, -110, -230]
    row1 = [("btn_LanguageSelect", "SystemSet_Btn_Language", "OnClkLanguageSelect"), ("btn_UserCenter", "SystemSet_Btn_Account", "OnClkPlatform"),
            ("btn_Introduction", "SystemSet_Btn_Introduction", "OnClkIntroduction"), ("btn_Contact", "SystemSet_Btn_Service", "OnClkContact"),
            ("btn_ChangeAccout", "SystemSet_Btn_Switch", "OnClickChangeAccout")]
    row2 = [("btn_OfficialReport", "SystemSet_Btn_Report", "OnClkOfficialReport"), ("btn_PromotionThai", "SystemSet_Btn_Promotion", "OnClkPromotion_Thai"),
            ("btn_TrueNameAuthenticate", "SystemSet_Btn_Realname", "OnClkTrueNameAuthenticate"), ("btn_Delete", "SystemSet_Btn_Delete", "OnClickDelete")]
    row3 = [("btn_privacySetting", "SystemSet_Btn_Privacy", "OnClickPrivateSetting"), ("btn_YSBH", "SystemSet_Btn_Guidelines", "OnYSBHClick"),
            ("btn_YHXY", "SystemSet_Btn_Agreement", "OnYHXYClick"), ("btn_ContactMessage", "SystemSet_Btn_Phone", "OnClkContactShowMassage")]
    rb = ""
    for (name, caption, handler), x in zip(row1, xs):
        rb += button(name, f"{x},-20,-1", 110, 44, caption, "wnd", handler)
    for (name, caption, handler), x in zip(row2, xs):
        rb += button(name, f"{x},-80,-1", 110, 44, caption, "wnd", handler, "#6A4A8AFF")
    for (name, caption, handler), x in zip(row3, xs):
        rb += button(name, f"{x},-140,-1", 110, 44, caption, "wnd", handler, "#2F7A6AFF")
    award = f'<Object name="rootFullDownAward" position="48,18,-2" active="false">{sprite("dot", "0,0,0", "12,12,1", "#FF3040FF", 24)}</Object>'
    rb += button("btn_DownLoadFull", f"{xs[4]},-140,-1", 110, 44, "SystemSet_Btn_Fulldownload", "wnd", "OnClkDownLoadFull", "#B8862BFF", active=False, inner=award)
    return ('<?xml version="1.0" encoding="utf-8"?>\n'
            '<!-- The settings window (page 5) with the customer-service panel. Made by tools/content/make_settings_assets.py. -->\n'
            '<Objects>\n<Object name="Wnd_SystemSet" id="wnd"><UIPanel depth="12" /><ScenePersonalWndSystemSet />'
            + '<Object name="mask" position="0,0,1" scale="960,640,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#000000A0" depth="0" />'
              '<UIBoxCollider center="0,0,0" size="960,640,1" fitWidget="false" /></Object>'
            + '<Object name="Root">'
            + '<Object name="anchorCenter">'
            + sprite("bg", "0,0,0.5", "720,440,1", "#2E2A66FF", 10, sliced=True)
            + label("title", "0,190,-1", 24, 14, colour="#FFE9A8FF", text="SystemSet_Title", effect="")
            + toggles + '</Object>'
            + '<Object name="anchorRB" position="0,0,0">' + rb + '</Object></Object>'
            + contact_customer()
            + '</Object>\n</Objects>\n')


def question_row():
    return ('<?xml version="1.0" encoding="utf-8"?>\n'
            '<!-- One row of the customer-service question list. Made by tools/content/make_settings_assets.py. -->\n'
            '<Objects>\n<Object name="QuestionRow" layer="ui"><KxListViewItem m_ActiveLength="56" m_DisactiveLength="56" /><uiQuestionItem />'
            '<UIBoxCollider center="0,-28,0" size="700,52,1" fitWidget="false" /><Object name="root" position="0,-28,0">'
            + sprite("bg", "0,0,0.5", "700,50,1", "#3A3F78FF", 40, sliced=True)
            + label("QuestionID", "-300,0,-1", 16, 42, colour="#FFFFFFFF", text="", effect="")
            + label("content", "-120,0,-1", 16, 42, colour="#FFFFFFFF", text="", effect="")
            + label("createTime", "120,0,-1", 14, 42, colour="#C8C8E0FF", text="", effect="")
            + label("questionState", "280,0,-1", 16, 42, colour="#FFE070FF", text="", effect="")
            + '<Object name="signsImage" position="330,14,-2" scale="24,24,1" active="false"><UITexture depth="44" /></Object>'
            + '</Object></Object>\n</Objects>\n')


def chat_row():
    return ('<?xml version="1.0" encoding="utf-8"?>\n'
            '<!-- One message of a customer-service conversation. Made by tools/content/make_settings_assets.py. -->\n'
            '<Objects>\n<Object name="ChatRow" layer="ui"><KxListViewItem m_ActiveLength="96" m_DisactiveLength="96" /><uiChatItem />'
            '<Object name="root" position="0,-48,0">'
            + label("time", "0,34,-1", 12, 42, colour="#C8C8E0FF", text="", effect="")
            + '<Object name="ChatItemRight">'
            + '<Object name="GamerPhoto" position="320,0,-1" scale="48,48,1"><UITexture depth="42" /></Object>'
            + label("GamerName", "250,22,-1", 14, 42, colour="#FFE9A8FF", text="", effect="", pivot="Right")
            + sprite("CutLineRight", "280,-4,0", "200,40,1", "#E0488BFF", 41, sliced=True, pivot="Right")
            + label("GamerMsg", "80,-4,-1", 16, 43, colour="#FFFFFFFF", text="", effect="", pivot="Left")
            + '</Object><Object name="ChatItemLeft">'
            + label("GmName", "-250,22,-1", 14, 42, colour="#A8E9FFFF", text="", effect="", pivot="Left")
            + sprite("CutLineLeft", "-280,-4,0", "200,40,1", "#3A7FC0FF", 41, sliced=True, pivot="Left")
            + label("GmContent", "-266,-4,-1", 16, 43, colour="#FFFFFFFF", text="", effect="", pivot="Left")
            + '</Object></Object></Object>\n</Objects>\n')


def page_text_rows(prefab_text):
    """The window's labels whose text is a "SystemSet_" id, by path under the window root."""
    import xml.etree.ElementTree as ET
    rows = []

    def walk(node, path):
        for child in node.findall("Object"):
            here = f"{path}/{child.get('name')}" if path else child.get("name")
            lab = child.find("UILabel")
            if lab is not None and lab.get("text", "").startswith("SystemSet_"):
                rows.append((here, lab.get("text")))
            walk(child, here)

    walk(ET.fromstring(prefab_text).find("Object"), "")
    return rows


def write_page_texts(prefab_text):
    block = '  <page guid="wnd-systemset" path="ui/prefab/home/WndSystemSet">\n' + "".join(
        f'    <label path="{path}" text="{text}" />\n' for path, text in page_text_rows(prefab_text)) + "  </page>\n"
    for language in ("EN", "CN_SIMPLIFIED"):
        put_block(os.path.join(ROOT, "Localization", language, "text", "textUI.xml"), block,
                  between('  <page guid="wnd-systemset"', "  </page>"), "</root>")


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for name, text in (("WndSystemSet", settings_window()), ("QuestionRow", question_row()), ("ChatRow", chat_row())):
        with open(os.path.join(OUT, name + ".prefab"), "w", encoding="utf-8") as f:
            f.write(text)
    write_page_texts(settings_window())
