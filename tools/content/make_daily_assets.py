#!/usr/bin/env python3
"""Writes the daily claim loop's assets: the sign-in calendar (page 15) and its rows, the online award (33),
the poster window (27), the daily bible (563), the first-recharge panel (26) and clothing display (125),
the login, keep-login and level-award panels with their rows, the daily atlas and the seal clip."""
import os
import re
import xml.etree.ElementTree as ET

from contentkit import label, obj, png, prefab, put_page_rows, sprite, texture, write_atlas

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_daily_assets.py."
ATLAS = "ui/activity/daily"

# ---- atlas ----
W, H = 128, 64
img = [[(0, 0, 0, 0)] * W for _ in range(H)]
sprites = []

def rounded(name, x, y, size, fill, rim, border=8):
    r = 6
    for j in range(size):
        for i in range(size):
            cx = min(max(i, r), size - 1 - r)
            cy = min(max(j, r), size - 1 - r)
            d = ((i - cx) ** 2 + (j - cy) ** 2) ** 0.5
            if d <= r:
                shade = 1.0 - 0.25 * j / size
                colour = rim if d > r - 2 or i < 2 or j < 2 or i > size - 3 or j > size - 3 else tuple(int(c * shade) for c in fill)
                img[y + j][x + i] = (*colour, 255)
    sprites.append((x, y, size, size, border, name))

def seal(name, x, y, size):
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = ((i - c) ** 2 + (j - c) ** 2) ** 0.5
            if d <= c and (d > c - 3 or (c - 9 < d < c - 6) or abs(i - j) < 2 and d < c - 8):
                img[y + j][x + i] = (220, 30, 40, 255)
    sprites.append((x, y, size, size, 0, name))

rounded("anniu00", 0, 0, 24, (150, 140, 160), (90, 80, 100))
# A blue deep enough for the white captions of the buttons drawn with it.
rounded("anniu01", 24, 0, 24, (40, 130, 210), (15, 70, 140))
rounded("anniu13", 48, 0, 24, (255, 200, 60), (150, 70, 0))
# The unreachable claim is a dim plate, under the pale grey of its caption style.
rounded("anniu14", 72, 0, 24, (70, 64, 84), (150, 140, 160))
rounded("anniu15", 96, 0, 24, (110, 105, 115), (60, 60, 60))
rounded("klightcon", 0, 24, 24, (255, 220, 120), (200, 120, 0))
rounded("kcon", 24, 24, 24, (120, 100, 150), (70, 50, 100))
rounded("day", 48, 24, 24, (70, 50, 110), (160, 120, 230))
rounded("complete", 72, 24, 24, (90, 200, 90), (20, 100, 20))
seal("zhang", 96, 24, 32)
for j in range(4):
    for i in range(4):
        img[56 + j][0 + i] = (255, 255, 255, 255)
sprites.append((0, 56, 4, 4, 0, "white"))

os.makedirs(os.path.join(ROOT, "ui", "activity"), exist_ok=True)
png(os.path.join(ROOT, "ui", "activity", "daily.png"), W, H, lambda x, y: img[y][x])
write_atlas(os.path.join(ROOT, "ui", "activity", "daily.atlas"), "The daily claim loop's sprites; made by tools/content/make_daily_assets.py", sprites)

with open(os.path.join(ROOT, "ui", "anim", "signInSeal.clip"), "w") as f:
    f.write("# The sign-in seal is stamped: it drops from twice its size onto the day and shows.\n")
    f.write("length 0.4\nbone .\nscale 0 112,112,1\nscale 0.35 56,56,1\nvalue alpha 0 0\nvalue alpha 0.2 1\n")


def button(name, pos, w, h, func, target, caption, depth, sprite_name="anniu13", extra_inner="", active=True, sender=False):
    tgt = f' target="@{target}"' if target else ""
    passed = ' passSender="true"' if sender else ""
    inner = (f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" /><UIButtonMessage{tgt} functionName="{func}"{passed} />'
             + sprite("bg", "0,0,0.5", f"{w},{h},1", "#FFFFFFFF", depth, atlas=ATLAS, sprite_name=sprite_name, sliced=True) + label("label", "0,0,-1", 16, depth + 2, text=caption) + extra_inner)
    return obj(name, pos, inner, active=active)

def screen_mask(depth):
    return obj("bg", "0,0,2", f'<UISprite atlasPath="ui/widgets/widgets" spriteName="white" type="Sliced" color="#000000A0" depth="{depth - 2}" /><UIBoxCollider />', scale="960,640,1")

def frame(w, h, depth, color="#2A1C4EF6"):
    return (screen_mask(depth)
            + obj("frame", "0,0,1", f'<UISprite atlasPath="ui/sample/sample" spriteName="frame" type="Sliced" color="{color}" depth="{depth}" />', scale=f"{w},{h},1"))

def day_list(pos, height, width=520, scale=None):
    """The calendar's list of day rows, its clip `height` high hanging from the list's top."""
    return obj("wndlist", pos, obj("CellList", f"0,{height // 2},0", f'<UIPanel depth="61" clipping="HardClip" clipRange="0,-{height // 2},{width},{height}" />'
                                   '<KxListView m_childPath="ui/prefab/activity/SignInRow" />'), scale=scale)

SIGN_IN_DAYS = day_list("-170,-20,-1", 480)

# ---- sign-in calendar ----
def day_cell(n):
    inner = ('<uiSignInItem /><KxListViewSlideOptimize /><UIBoxCollider center="0,0,0" size="88,88,1" fitWidget="false" /><UIButtonMessage functionName="OnOpenDaetil" />'
             + sprite("bg", "0,0,0.5", "88,88,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="day", sliced=True)
             + texture("iconTexture", "0,6,-1", "56,56,1", 24)
             + label("count", "0,-32,-2", 13, 28)
             + obj("jiaobiao", "30,34,-2", sprite("jiaobiaoTxt", "0,0,0", "30,16,1", "#FFFFFFFF", 29, atlas=ATLAS, sprite_name="anniu01", sliced=True), active=False)
             + obj("Complete", "22,-18,-3", sprite("mark", "0,0,0", "40,24,1", "#FFFFFFFF", 30, atlas=ATLAS, sprite_name="complete", sliced=True) + label("label", "0,0,-1", 11, 31, text="OK"), active=False)
             + obj("zhang", "0,0,-4", obj("zhang", "0,0,0", f'<UISprite atlasPath="{ATLAS}" spriteName="zhang" type="Sliced" color="#FFFFFFFF" depth="32" /><Animation clip="ui/anim/signInSeal" playAutomatically="false" />', scale="56,56,1"), active=False))
    return obj(f"box{n}", f"{-200 + 100 * (n - 1)},-48,0", inner)

prefab(MAKER, "ui/prefab/activity/SignInRow", "One row of the sign-in calendar: five days.", obj("SignInRow", None, '<KxListViewItem m_ActiveLength="96" m_DisactiveLength="96" /><uiSignInGroup />' + "".join(day_cell(n) for n in range(1, 6)), attrs=' layer="ui"'))

def make_up_button():
    return obj("Jianglismbtn", "290,-210,-2", '<UIBoxCollider center="0,0,0" size="150,44,1" fitWidget="false" /><UIButtonMessage target="@signin" functionName="OnClkSignAgain" />'
               + obj("root", "0,0,0", sprite("Btn", "0,0,0.5", "150,44,1", "#FFFFFFFF", 66, atlas=ATLAS, sprite_name="anniu00", sliced=True) + label("label", "0,0,-1", 15, 68, text="")))

def item_detail():
    nr = obj("NR", "0,0,-1", texture("icon", "-70,0,-1", "72,72,1", 84)
             + obj("NR", "0,0,0", obj("title", "-20,40,-1", label("BT", "0,0,0", 15, 86, colour="#FFE070FF", text="", pivot="Left") + label("2", "150,0,0", 13, 86, text="", pivot="Left")
                             + sprite("fashionicon", "135,0,0", "14,14,1", "#FFFFFFFF", 86, atlas=ATLAS, sprite_name="complete", sliced=True, active=False))
                 + obj("NR", "-20,10,-1", label("appendMsg", "0,0,0", 12, 86, text="", pivot="Left"))
                 + obj("LQ", "40,-40,-1", sprite("bg", "0,0,0.5", "110,30,1", "#FFFFFFFF", 85, atlas=ATLAS, sprite_name="complete", sliced=True) + label("label", "0,0,-1", 13, 87, text=""), active=False)
                 + label("xt", "-20,-40,-1", 13, 86, text="", pivot="Left", active=False)))
    detail = obj("PropName", "0,0,-6", '<uiItemDetail /><UIBoxCollider center="0,0,0" size="340,160,1" fitWidget="false" /><UIButtonMessage functionName="OnClose" />'
                 + sprite("BG", "0,0,0.5", "340,160,1", "#FFFFFFFF", 82, atlas=ATLAS, sprite_name="day", sliced=True) + obj("BG1", None, sprite("bg", "0,0,0.5", "340,160,1", "#FFFFFFFF", 82, atlas=ATLAS, sprite_name="klightcon", sliced=True) + sprite("vip", "140,60,-1", "30,16,1", "#FFFFFFFF", 83, atlas=ATLAS, sprite_name="anniu01", sliced=True), active=False) + nr, active=False)
    # Its own panel above the calendar's clipped list, which would otherwise draw over it.
    return obj("itemDesc", "0,0,-5", '<UIPanel depth="66" />' + detail)

SIGN_IN_CLOSE = button("closeBtn", "410,265,-2", 44, 44, "OnCloseCallBack", "signin", "X", 66, "anniu14")

def sign_in_tree(name, extra=""):
    root = (obj("Title", "-90,250,-2", label("title", "0,0,0", 22, 70, colour="#FFE070FF", text="signin_month"))
            + obj("Qiandaotxt", "170,170,-2", label("bgtxt01", "0,0,0", 15, 70, text="signin_count", pivot="Left") + label("bgtxt02", "0,-30,0", 15, 70, text="", pivot="Left"))
            + obj("AwardDescription", "170,80,-2", obj("AwardDescription", "0,0,0", label("title", "0,0,0", 15, 70, colour="#FFE070FF", text="", pivot="Left") + label("NR", "0,-26,0", 12, 70, text="", pivot="Left", width=260)))
            + make_up_button()
            + SIGN_IN_CLOSE)
    body = (f'<UIPanel depth="60" /><ScenePersonalWndSignIn />{extra}' + frame(880, 600, 50)
            + SIGN_IN_DAYS
            + obj("panel", None, obj("uiRootMin", None, obj("root", None, root)) + item_detail()))
    return obj(name, None, body, attrs=' id="signin" layer="ui"')

prefab(MAKER, "ui/prefab/activity/WndSignIn", "The monthly sign-in calendar (15): rows of days, the counts, make-up signs and a day's detail.", sign_in_tree("Wnd_SignIn"))

# ---- online award ----
# The slot button's faces (claim, claimed, not yet), each with its caption.
SLOT_FACES = {"btn": "button_text_enable", "ylq": "button_text_aceepted", "btnDis": "button_text_disable"}

def slot_face(name, sprite_name, active):
    return obj(name, None, sprite("bg", "0,0,0", "96,34,1", "#FFFFFFFF", 66, atlas=ATLAS, sprite_name=sprite_name, sliced=True)
               + label("label", "0,0,-1", 13, 67, text=""), active=active)

def accept_slot(k):
    x = -260 + 130 * k
    inner = ('<uiAcceptAward />' + sprite("bar", "0,0,0.5", "110,150,1", "#FFFFFFFF", 64, atlas=ATLAS, sprite_name="kcon", sliced=True) + label("Label", "0,56,-1", 13, 66)
             + obj("other", "0,0,-1", texture("pic", "0,8,0", "56,56,1", 66) + label("num", "26,-16,-1", 12, 68))
             + obj("btn", "0,-52,-1", '<UIBoxCollider center="0,0,0" size="96,34,1" fitWidget="false" /><UIButtonMessage functionName="OnClkAccept" />'
                   + obj("root", None, slot_face("btn", "anniu13", False) + slot_face("ylq", "anniu15", False) + slot_face("btnDis", "anniu14", True))))
    return obj(str(k), f"{x},-10,-1", inner)

ONLINE_CLOSE = button("closeBtn", "380,230,-2", 44, 44, "OnClkClose", "online", "X", 66, "anniu14")

def online_tree(name, with_frame=True):
    bar = (obj("ligntPanel", "-325,-130,-1", obj("bar", "0,0,-1", f'<UISprite atlasPath="{ATLAS}" spriteName="anniu01" type="Sliced" color="#FFFFFFFF" depth="63" pivot="Left" />', scale="1,16,1"))
           + obj("dibuPanel", "-327,-130,0", obj("bar01", "0,0,0", f'<UISprite atlasPath="{ATLAS}" spriteName="anniu00" type="Sliced" color="#FFFFFFFF" depth="62" pivot="Left" />', scale="650,20,1")))
    times = obj("timePanel", None, "".join(label(f"Label{i}", f"{-260 + 130 * i},-160,-1", 12, 66) for i in range(5)))
    panel = obj("progressbarPanel", None, bar + "".join(accept_slot(k) for k in range(5)) + label("time_desc_label", "0,120,-1", 16, 66, colour="#FFE070FF", text="") + times)
    root = (obj("content", None, panel, active=False) + texture("loading", "0,0,-2", "48,48,1", 70, path="ui/personal/wait")
            + ONLINE_CLOSE)
    body = '<UIPanel depth="60" /><uiOnlineAward />' + (frame(800, 520, 50) if with_frame else "") + obj("uiRootMin", None, obj("root", None, root))
    return obj(name, None, body, attrs=' id="online" layer="ui"')

prefab(MAKER, "ui/prefab/activity/WndOnlineReward", "The online award (33): five slots along the online-time bar.", online_tree("Wnd_OnlineReward"))

# ---- poster window ----
bill = ('<UIPanel depth="60" /><uiActivityBillList />' + frame(720, 560, 50)
        + obj("billPanel", None, obj("billList", None, obj("uiCenterAnchor", None, obj("billListCtrl", None, obj("bill_0", "0,20,-1", '<uiActivityBilCell />' + texture("iconTexture", "0,0,-1", "640,400,1", 56))))) +
              obj("panelOther", None, obj("uiRootMin", None, obj("uiCenterAnchor", None, label("count", "0,-220,-2", 16, 70, text="") + button("gotoBtn", "200,-220,-2", 130, 40, "OnGotoClk", "bill", "Go", 66, "anniu13", active=False)
                  + button("closeBtn", "330,250,-2", 44, 44, "OnCloseAnnounce", "bill", "X", 66, "anniu14"))))))
prefab(MAKER, "ui/prefab/activity/WndActivityBill", "The poster window (27): one poster, its counter, its link and the close that pages on.", obj("Wnd_ActivityBill", None, bill, attrs=' id="bill" layer="ui"'))

# ---- daily bible ----
tab = obj("DailyBibleTab", None, '<KxListViewItem m_ActiveLength="60" m_DisactiveLength="60" /><dailyBibleItem /><UIBoxCollider center="0,-30,0" size="150,52,1" fitWidget="false" />'
          + obj("activeRoot", "0,-30,0", sprite("bg", "0,0,0.5", "150,52,1", "#FFFFFFFF", 72, atlas=ATLAS, sprite_name="anniu01", sliced=True) + label("label", "0,0,-1", 16, 74), active=False)
          + obj("disactiveRoot", "0,-30,0", sprite("bg", "0,0,0.5", "150,52,1", "#FFFFFFFF", 72, atlas=ATLAS, sprite_name="anniu00", sliced=True) + label("label", "0,0,-1", 16, 74)), attrs=' layer="ui"')
prefab(MAKER, "ui/prefab/activity/DailyBibleTab", "One tab of the daily bible.", tab)

signin_inner = sign_in_tree("Wnd_SignIn").replace(' id="signin" layer="ui"', ' id="signin"', 1)
# The panels' own closes and screen masks are left out: the bible has its own.
signin_inner = signin_inner.replace(SIGN_IN_CLOSE, "", 1).replace(screen_mask(50), "", 1)
# In the bible the calendar and the online award stand beside the tab list, shrunk to fit the screen.
signin_inner = signin_inner.replace("<Object name=\"Wnd_SignIn\" id=\"signin\">", "<Object name=\"Wnd_SignIn\" id=\"signin\" position=\"80,0,-1\" scale=\"0.8,0.8,1\" active=\"false\">", 1)
# A list's rows keep their screen size whatever the scale above the list, and it measures its scrolling
# in its own units: the day list undoes the shrink (1.25) so that both agree. Its rows of five full-size
# days then stand in the shrunk frame's left part, from below the title to the frame's foot, four rows
# showing and the rest scrolled to; the counts and the award text beside them move right to clear them.
# Four whole rows of days (96 each) in the clip: a fifth row's top would peek under its edge.
signin_inner = signin_inner.replace(SIGN_IN_DAYS, day_list("-127.5,-20,-1", 4 * 96, 500, "1.25,1.25,1"), 1)
signin_inner = signin_inner.replace('<Object name="Qiandaotxt" position="170,170,-2">', '<Object name="Qiandaotxt" position="185,170,-2">', 1)
signin_inner = signin_inner.replace('<Object name="AwardDescription" position="170,80,-2">', '<Object name="AwardDescription" position="185,80,-2">', 1)
online_inner = online_tree("Wnd_OnlineBonusPanel", False).replace(' id="online" layer="ui"', ' id="online" position="80,0,-1" scale="0.8,0.8,1" active="false"', 1)
online_inner = online_inner.replace(ONLINE_CLOSE, "", 1)
def embedded_page(path, name, ids, depth_offset, dropped, pos, scale):
    """A page template's root as a bible panel: its ids renamed, its panels raised above the bible's,
    its own close control and screen mask left out (the bible has its own)."""
    root = ET.parse(os.path.join(ROOT, path + ".prefab")).getroot().find("Object")
    for el in root.iter():
        if el.get("id") in ids: el.set("id", ids[el.get("id")])
        target = el.get("target", "")
        if target[1:] in ids: el.set("target", "@" + ids[target[1:]])
        if el.tag == "UIPanel": el.set("depth", str(int(el.get("depth", "0")) + depth_offset))
    for path in dropped:
        *parents, leaf = path.split("/")
        parent = root
        for step in parents: parent = parent.find(f"Object[@name='{step}']")
        parent.remove(parent.find(f"Object[@name='{leaf}']"))
    if root.find("UIPanel") is None: root.insert(0, ET.Element("UIPanel", {"depth": str(60)}))
    root.attrib.pop("layer", None)
    root.set("name", name)
    root.set("position", pos)
    root.set("scale", scale)
    root.set("active", "false")
    return ET.tostring(root, encoding="unicode")

# The task window and the idol task page, written by their own generators, are run after them. The task
# window keeps its size (its lists fit themselves to the screen) with the tab list over its empty left column.
TASK_DROPPED = ["mask", "PanelShared/uiRootMin/uiRoot/btnClose"]
IDOL_DROPPED = ["PanelShared/uiRootMin/uiRoot/btn_close"]
task_inner = embedded_page("ui/prefab/task/WndTask", "Wnd_Task", {"wnd": "task"}, 40, TASK_DROPPED, "0,0,-1", "1,1,1")
idol_inner = embedded_page("ui/prefab/idols/WndIdol", "Wnd_Idol", {"wnd": "idol", "reward": "idolreward"}, 56, IDOL_DROPPED, "80,0,-1", "0.8,0.8,1")
bible = ('<UIPanel depth="58" /><ScenePageWndDailyBible />' + frame(940, 620, 48, "#201640F8")
         + obj("list", "-380,80,-3", obj("btnList", "0,130,0", '<UIPanel depth="71" clipping="HardClip" clipRange="0,-130,160,260" /><KxListView m_childPath="ui/prefab/activity/DailyBibleTab" />'))
         + obj("Root", None, signin_inner + online_inner + task_inner + idol_inner)
         + button("closeBtn", "440,290,-4", 40, 40, "OnCloseClick", "bible", "X", 76, "anniu14"))
# The captions of the buttons whose faces carry no text of their own, by text key or in each edition's words.
ONLINE_SLOT = "uiRootMin/root/content/progressbarPanel/{k}/btn/root/{face}/label"
put_page_rows("daily-captions", "the daily pages' button captions", {
    "ui/prefab/activity/WndOnlineReward": [(ONLINE_SLOT.format(k=k, face=face), key, key) for k in range(5) for face, key in SLOT_FACES.items()],
    "ui/prefab/activity/WndFstRecharge": [("uiRootMin/root/bg3new/root/Wantroot/label", "Top up", "去充值"),
                                         ("uiRootMin/root/bg3new/root/Getroot/label", "button_text_enable", "button_text_enable")],
})

def bible_labels(text):
    """The embedded pages' label texts under their places in the bible, less the left-out controls."""
    rows = []
    for page, panel, dropped in (("ui/prefab/activity/WndSignIn", "Wnd_SignIn", ()), ("ui/prefab/task/WndTask", "Wnd_Task", TASK_DROPPED),
                                 ("ui/prefab/idols/WndIdol", "Wnd_Idol", IDOL_DROPPED), ("ui/prefab/activity/WndOnlineReward", "Wnd_OnlineBonusPanel", ())):
        block = re.search(f'<page [^>]*path="{page}">(.*?)</page>', text, re.S).group(1)
        for path, rest in re.findall(r'<label path="([^"]*)"(.*?)/>', block):
            if not any(path == d or path.startswith(d + "/") for d in dropped):
                rows.append(f'    <label path="Root/{panel}/{path}"{rest}/>')
    return "\n".join(['  <page guid="daily-bible" path="ui/prefab/activity/WndDailyBible">', *rows, "  </page>"]) + "\n"

for lang in ("EN", "CN_SIMPLIFIED"):
    table = os.path.join(ROOT, "Localization", lang, "text", "textUI.xml")
    with open(table, encoding="utf-8") as f:
        text = f.read()
    text = re.sub(r'  <page guid="daily-bible" .*?</page>\n', "", text, flags=re.S)
    at = text.rindex("</root>")
    text = text[:at] + bible_labels(text) + text[at:]
    with open(table, "w", encoding="utf-8") as f:
        f.write(text)

prefab(MAKER, "ui/prefab/activity/WndDailyBible", "The daily bible (563): tabs for the sign-in, the online award, the daily tasks and the idols.", obj("Wnd_DailyBible", None, bible, attrs=' id="bible" layer="ui"'))

# ---- first recharge ----
def award_unit(name, x):
    return obj(name, f"{x},30,-1", '<uiAwardUnit />' + texture("icon", "0,0,-1", "80,80,1", 58) + label("name", "0,-56,-1", 13, 60) + label("amount", "30,-30,-2", 12, 61)
               + label("valid", "0,-74,-1", 11, 60, colour="#FFE070FF", text="") + label("fashion", "0,50,-1", 11, 60, colour="#FFE070FF", text=""))

fst_root = (obj("mengmengda", None, texture("JBmengmengda", "-160,120,-2", "300,120,1", 56))
            + obj("baoxiang", None, award_unit("baoxiang", -170) + award_unit("baoxiang1", 0) + award_unit("baoxiang2", 170))
            + obj("bg2", "0,-110,-1", obj("DH", None, obj("countDownRoot", None, label("countMin", "-30,0,0", 22, 70, colour="#FFE070FF", text="") + label("colon", "0,0,0", 22, 70, text=":") + label("countSec", "30,0,0", 22, 70, colour="#FFE070FF", text=""))), active=False)
            + obj("NPC", "-300,-60,-1", sprite("figure", "0,0,0", "90,110,1", "#FFFFFFFF", 56, atlas=ATLAS, sprite_name="day", sliced=True), active=False)
            + obj("1020", None, obj("Particle System 5", None, "", active=False))
            + texture("wait", "0,0,-3", "48,48,1", 72, path="ui/personal/wait")
            + obj("bg3new", "0,-190,-2", obj("root", None, button("Wantroot", "0,0,0", 170, 46, "OnClickAccept", "fst", "", 66, "anniu13", active=False)
                                 + button("Getroot", "0,0,0", 170, 46, "OnClickAccept", "fst", "", 66, "anniu01", active=False)))
            + button("closeBtn", "380,240,-2", 44, 44, "OnClickToMainPage", "fst", "X", 66, "anniu14"))
prefab(MAKER, "ui/prefab/activity/WndFstRecharge", "The first-recharge award panel (26): the three awards, the countdown or the figure, and the button.", obj("Wnd_FstRecharge", None, '<UIPanel depth="60" /><uiFstRechargeAward />' + frame(800, 560, 50) + obj("uiRootMin", None, obj("root", None, fst_root)), attrs=' id="fst" layer="ui"'))

display = (obj("uiRootBoth", None, obj("uiRootBoth-BG", None, obj("bg", "0,0,1", f'<UISprite atlasPath="ui/widgets/widgets" spriteName="white" type="Sliced" color="#00000060" depth="40" /><UIBoxCollider />', scale="960,640,1")))
           + obj("AvatarCenter", "0,-40,0", "")
           + obj("uiRootMin", None, obj("Anchor_TB", None, button("suitBtn", "300,-240,-2", 150, 44, "", "", "", 66, "anniu01", active=False))))
prefab(MAKER, "ui/prefab/activity/WndFirstRechargeDisplay", "The clothing display (125): the try-on model in a frame, and the whole suit on offer.", obj("Wnd_FirstRechargeDisplay", None, '<UIPanel depth="45" /><UICamera depth="1" />' + display, attrs=' layer="ui"'))

# ---- activity window pages ----
def award_row():
    # The claim button's message goes to the row, whose award item holds the day; the button itself has no handler.
    gifts = "".join(obj(f"gift{k}", f"{-40 + 66 * (k - 1)},-40,-1", sprite("bg", "0,0,0.5", "56,56,1", "#FFFFFFFF", 24, atlas=ATLAS, sprite_name="kcon", sliced=True) + texture("icon", "0,0,-1", "56,56,1", 25, active=False) + label("Label", "18,-20,-2", 11, 27)) for k in range(1, 4))
    return obj("awardItem", None, '<KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><uiAwardItem />' + sprite("bg", "0,-40,0.5", "520,78,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="day", sliced=True)
               + label("Label", "-230,-40,-1", 15, 26, colour="#FFE070FF", text="", pivot="Left") + gifts
               + obj("btn", "190,-40,-1", '<UIBoxCollider center="0,0,0" size="110,38,1" fitWidget="false" /><UIButtonMessage target="@row" functionName="OnClickItem" />'
                     + obj("root", None, sprite("button", "0,0,0.5", "110,38,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True) + label("Label", "0,0,-1", 14, 28))), attrs=' id="row" layer="ui"')

prefab(MAKER, "Prefab/ui/activity/ListItems/awardItem", "A login-award row: the day, three award slots and the claim.", award_row())

def level_cell():
    # The count is yellow once reached and near black before: the mid-tone plate under it keeps both readable.
    # The count stands right-aligned on the plate's right end, so the name, moved to end where the count begins, meets it.
    gifts = "".join(obj(f"gift{k}", f"{-30 + 62 * (k - 1)},0,-1", '<uiAwardUnit />' + texture("icon", "0,0,-1", "52,52,1", 25) + label("amount", "18,-18,-2", 11, 27)) for k in range(1, 4))
    return obj("multiLevelCell", None, '<KxListViewItem m_ActiveLength="84" m_DisactiveLength="84" /><uiMultiLevelCell />' + obj("root", "0,-40,0", sprite("bg", "0,0,0.5", "520,78,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="day", sliced=True) + label("name", "-160,14,-1", 14, 26, text="", pivot="Right")
               + sprite("countPlate", "-88,14,0", "66,22,1", "#7C7290FF", 25, sprite_name="white", sliced=True) + label("count", "-57,14,-1", 14, 26, colour="#FFE070FF", text="", pivot="Right")
               + gifts
               + obj("state", "190,0,-1", '<UIBoxCollider center="0,0,0" size="110,38,1" fitWidget="false" /><UIButtonMessage target="@cell" functionName="OnClickAccept" />'
                     + obj("root", None, sprite("button", "0,0,0.5", "110,38,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True) + label("name", "0,0,-1", 14, 28)))), attrs=' id="cell" layer="ui"')

prefab(MAKER, "Prefab/ui/activity/ListItems/multiLevelCell", "A grade row of the level-award panels: name, progress, three awards and the claim.", level_cell())

def keep_row():
    cells = "".join(obj(f"box{n}", f"{-200 + 100 * (n - 1)},-48,0", '<uiActivityKeepLoginAwardCell /><UIBoxCollider center="0,0,0" size="88,88,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" />'
                        + sprite("bg", "0,0,0.5", "88,88,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="day", sliced=True) + texture("iconTexture", "0,6,-1", "56,56,1", 24) + label("count", "0,-32,-2", 13, 28)
                        + sprite("zhang", "0,0,-4", "56,56,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="zhang", sliced=True, active=False)) for n in range(1, 6))
    return obj("KeepLoginRow", None, '<KxListViewItem m_ActiveLength="96" m_DisactiveLength="96" /><uiActivityKeepLoginGroup />' + obj("root", None, cells), attrs=' layer="ui"')

prefab(MAKER, "ui/prefab/activity/KeepLoginRow", "One row of five keep-login days.", keep_row())

def activity_panel(name, component, comment, inner="", description_at="0,160,-1"):
    prefab(MAKER, f"Prefab/ui/activity/activity_{name}", comment, obj(f"activity_{name}", None, f'<{component} />' + sprite("frame", "0,0,0.5", "540,360,1", "#2A1C4EF6", 12, atlas=ATLAS, sprite_name="day", sliced=True)
              + label("LabelDescription", description_at, 12, 20, text="") + inner, attrs=' id="panel" layer="ui"'))

activity_panel("TML", "uiMultiLevelTemplete", "The grade-list panel (TML): a banner over its kind's grades on the shared list.",
               sprite("banner", "0,170,0", "540,80,1", "#FFFFFFFF", 14, atlas="ui/activity/activity", sprite_name="tabOn", sliced=True) + obj("bg", None, label("title", "0,188,-1", 16, 20, colour="#FFE070FF", text="")) + label("time", "0,162,-1", 11, 20, text="") + label("description", "0,144,-1", 11, 20, text="")
               + button("OpenMember", "200,160,-2", 110, 34, "ClickMemberBtn", "panel", "", 24, "anniu01", active=False))
activity_panel("TMLF", "uiMultiLevelTempleteWithMoney", "The money grade-list panel (TMLF).",
               obj("bg", None, label("title", "0,175,-1", 16, 20, colour="#FFE070FF", text="")) + label("time", "0,140,-1", 11, 20, text="") + label("description", "0,125,-1", 11, 20, text=""))
gift_cells = "".join(obj(f"gift{k}", f"{-200 + 100 * (k - 1)},0,-1", '<uiAwardcell />' + texture("icon", "0,0,-1", "64,64,1", 25) + label("Num", "20,-24,-2", 12, 27)) for k in range(1, 6))
activity_panel("SML", "uiSingleLevelTemplete", "The one-package panel (SML): five award slots and one claim, the description under the title, dates and award line.",
               obj("1", "0,140,-1", label("title 1", "0,0,0", 18, 20, colour="#FFE070FF", text="")) + obj("2", "0,110,-1", label("time", "0,0,0", 11, 20, text="") + label("title 1", "0,-20,0", 13, 20, text=""))
               + obj("Awards", "0,0,-1", gift_cells + obj("btn", "0,-120,-1", '<UIBoxCollider center="0,0,0" size="130,40,1" fitWidget="false" /><UIButtonMessage target="@panel" functionName="OnClickAccept" />'
                                                + obj("root", None, sprite("bg3", "0,0,0.5", "130,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True) + label("title", "0,0,-1", 15, 28)))),
               # Under the title, the dates and the award's own line, above the award slots.
               description_at="0,62,-1")
activity_panel("4", "uiLoginAward", "The login award panel (4): its day rows on the shared list.")
activity_panel("50", "uiActivityKeepLogin", "The keep-login panel (50): rows of days on the keep-login list.")

# ---- the advert award popup (906) ----
def advert_popup():
    """Take the award plainly or watch an advert; the extra-award list's button shows once the list has arrived."""
    root = (sprite("bg", "0,0,0.5", "440,260,1", "#302058FF", 1, atlas=ATLAS, sprite_name="day", sliced=True)
            + obj("label", None, label("title", "0,96,-1", 22, 3, colour="#FFE070FF", text="") + label("content", "0,40,-1", 16, 3, text="", width=380))
            + button("closeBtn", "196,104,-2", 40, 40, "ClkOnCloseBtn", "page", "X", 4, "anniu14", sender=True)
            + button("awardexBtn", "0,-10,-2", 150, 36, "OnClkAward", "page", "Extra award list", 4, "anniu01", active=False, sender=True)
            + button("watchBtn", "-100,-80,-2", 170, 44, "OnWatchClk", "page", "", 4, sender=True)
            + button("buyBtn", "100,-80,-2", 170, 44, "OnBuyClk", "page", "Take it", 4, "anniu01", sender=True))
    mask = obj("mask", "0,0,2", '<UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#00000090" depth="0" /><UIBoxCollider />', scale="962,642,1")
    return obj("Wnd_AwardexAD", None, '<UIPanel depth="26" /><uiAwardedTips />' + mask + obj("uiRootMin", None, obj("root", None, root)), attrs=' id="page" layer="ui"')

prefab(MAKER, "ui/prefab/activity/WndAwardexAD", "The advert award popup (906): title, content, the watch and take buttons, and the extra-award list's button.", advert_popup())

# ---- the daily recharge in the activity centre ----
def day_recharge_cell(k, x):
    """One award of the day: icon, name and amount; a touch previews the item."""
    return obj(f"gift{k}new", f"{x},10,-1", '<uiActivityDayRechargeCell /><UIBoxCollider center="0,0,0" size="88,88,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" />'
               + sprite("bg", "0,0,0.5", "88,88,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="day", sliced=True) + texture("icon", "0,6,-1", "64,64,1", 24)
               + label("amount", "28,-30,-2", 13, 28) + label("Label", "0,-58,-2", 12, 28, colour="#FFE070FF", text=""))

def day_recharge_panel():
    layouts = "".join(obj(f"Award{n}", None, "".join(day_recharge_cell(k, 120 * (k - 1) - 60 * (n - 1)) for k in range(1, n + 1)), active=False) for n in range(1, 4))
    buttons = (button("WantRoot", "0,0,0", 160, 42, "OnClickAccept", "panel", "Recharge", 24, "anniu01", active=False)
               + button("GetRoot", "0,0,0", 160, 42, "OnClickAccept", "panel", "Claim", 24, active=False)
               + obj("Tomorrow", None, sprite("bg", "0,0,0.5", "200,42,1", "#FFFFFFFF", 24, atlas=ATLAS, sprite_name="anniu14", sliced=True) + label("label", "0,0,-1", 15, 26, text="Come back tomorrow"), active=False))
    return (label("caption", "0,130,-1", 18, 20, colour="#FFE070FF", text="Top-up today")
            + obj("AwardContent", "0,20,0", layouts) + obj("BtnRoot", "0,-120,-1", buttons))

# Named as the activity table names 14's template, which the recharge activity window shares.
activity_panel("DayRechargeNew", "uiActivityDayRecharge", "The daily recharge panel (14): the day's one to three awards and the button of the day's state.", day_recharge_panel())
