#!/usr/bin/env python3
"""Writes the panels of the level, double-award, first-win, card, festival, placeholder, gift-code, in-guild,
share, new-player, advertise-model and web activities, the newbie seven-day window with its day page and task
row, the exit notice with its row, and their sample pictures."""
import os

from contentkit import GLYPHS, collider, label, message, obj, png, prefab, sprite, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_activity_kinds_assets.py."
PANELS = "Prefab/ui/activity/"
WINDOWS = "ui/prefab/activity/"
ATLAS = "ui/activity/activity"


def click(fn, target, w, h):
    return collider(w, h) + message(target, fn)


def button(name, fn, target, pos, w, h, sp="anniu13", text="", inner="", active=True):
    body = click(fn, target, w, h) + sprite("bg", "0,0,0.5", f"{w},{h},1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name=sp, sliced=True) + label("label", "0,0,-1", 16, 28, text=text) + inner
    return obj(name, pos, body, active=active)


def frame(w=540, h=360):
    return sprite("frame", "0,0,0.5", f"{w},{h},1", "#FFFFFFFF", 12, atlas=ATLAS, sprite_name="panel", sliced=True)


def panel(template, comment, component, inner):
    prefab(MAKER, PANELS + "activity_" + template, comment, obj("activity_" + template, None, f"<{component} />" + frame() + inner, oid="panel", layer="ui"))


# ---- level (10): seven steps ----
def level_item(k):
    x = -210 + 70 * k
    inner = (f"<uiLevelAwardItem />"
             + sprite("iconBg", "0,20,0.2", "62,62,1", "#FFFFFFFF", 15, atlas=ATLAS, sprite_name="giftBG", sliced=True)
             + texture("icon", "0,20,-0.5", "50,50,1", 16)
             + label("count", "0,-22,-1", 12, 20)
             + label("desc", "0,-42,-1", 11, 20, colour="#FFE070FF")
             + sprite("tag", "24,46,-1", "16,16,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="doubleBox", sliced=True)
             + sprite("accepted", "0,20,-1", "40,20,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="getMark", sliced=True)
             + button("btn_accept", "OnAcceptAward", f"gift{k + 1}", "0,-70,-1", 60, 26, text="Claim"))
    return obj(f"gift{k + 1}", f"{x},0,-1", inner, oid=f"gift{k + 1}")


panel("10", "The level activity's panel (10): seven steps, each with its first award, level and claim button.", "uiLevelAward",
      label("LabelDescription", "0,140,-1", 14, 20) + obj("2", None, obj("awardList", "0,-10,0", "".join(level_item(k) for k in range(7))), active=False))

# ---- fast level: no activity id serves it; a current fast-level detail shows in it ----
def fast_item(name, x):
    return obj(name, f"{x},0,-1", "<uiLevelFastAwardItem />" + texture("icon", "0,20,-0.5", "70,70,1", 16) + label("count", "0,-30,-1", 13, 20)
               + obj("btn", "0,-80,-1", click("OnAcceptAward", name, 120, 36) + sprite("bg", "0,0,0.5", "120,36,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True)
                     + label("title", "0,0,-1", 15, 28)), oid=name)


panel("FastLevel", "The fast-level panel: two steps with their first awards and claim buttons.", "uiActivityFastLevel",
      obj("2", None, label("LabelDescription", "0,140,-1", 14, 20)) + obj("1", None, obj("WP", None, fast_item("WP1", -110) + fast_item("WP2", 110)), active=False))

# ---- double award (7) ----
def double_item(i, x):
    return obj(f"item{i}", f"{x},20,-1", sprite("lightBG", "0,0,0.3", "150,150,1", "#FFFFFFFF", 13, atlas=ATLAS, sprite_name="doubleBox", sliced=True, active=False)
               + sprite("bg", "0,0,0.2", "130,130,1", "#FFFFFFFF", 14, atlas=ATLAS, sprite_name="giftBG", sliced=True)
               + sprite("pic", "0,10,-0.5", "70,70,1", "#FFFFFFFF", 15, atlas=ATLAS, sprite_name="rowOn" if i == 0 else "anniu13", sliced=True)
               + label("time", "0,-50,-1", 13, 20, colour="#FFE070FF"))


panel("7", "The double-award panel (7): the experience and gold items, the weekdays and the countdown.", "uiDoubleAward",
      obj("activity_item", None, double_item(0, -110) + double_item(1, 110))
      + obj("activity_desc", None, label("txt", "0,150,-1", 15, 20) + label("Timetxt", "0,-110,-1", 15, 20, colour="#FFE070FF") + label("LabelDescription", "0,-140,-1", 12, 20)))

# ---- first win (6) ----
def award_and_button(fn, title_text="Claim"):
    btn = obj("btn_accept", "0,-120,-1", click(fn, "panel", 140, 40) + obj("root", None, label("title", "0,0,-1", 16, 28, text=title_text)
                                                         + sprite("jlbutton", "0,0,0.5", "140,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True)))
    return btn


panel("6", "The first-win panel (6): the award of the first win and its claim button.", "uiFstWinAward",
      obj("2", None, label("title", "0,150,-1", 20, 20, colour="#FFE070FF") + label("LabelDescription", "0,110,-1", 13, 20))
      + obj("1", None, texture("icon", "0,10,-1", "90,90,1", 16, extra=click("OnClickItem", "panel", 90, 90)) + label("count", "0,-50,-1", 14, 20)
            + award_and_button("OnFstWinAward")))

# ---- card (8) ----
panel("8", "The card panel (8): the daily award while a card lasts, else the way to recharge.", "uiCardAward",
      obj("awardPage", None, label("title", "0,140,-1", 18, 20, colour="#FFE070FF", text="Card")
          + label("leftDay", "-120,60,-1", 28, 20) + label("count", "120,60,-1", 28, 20)
          + obj("Awards", None, obj("bg3", "0,-100,-1", f'<UISprite atlasPath="{ATLAS}" spriteName="GetButton" type="Sliced" color="#FFFFFFFF" depth="24" />'
                              + obj("btn", None, click("OnClickAccept", "panel", 1, 1) + obj("label", "0,0,-1", '<UILabel text="Claim" color="#FFFFFFFF" depth="28" />', scale="0.11,0.4,1")), scale="140,40,1")), active=False)
      + obj("rechargePage", None, label("note", "0,40,-1", 16, 20, text="Buy a card to claim a gift every day")
            + button("btn_recharge", "OnClickRecharge", "panel", "0,-60,-1", 140, 40, text="Recharge"), active=False))

# ---- festivals (11, 12) ----
for fid, comp, fn in (("11", "uiValentinesDay", "OnValentineAward"), ("12", "uiNewYearEve", "OnNewYearAward")):
    panel(fid, f"The festival panel ({fid}): one gift claimed once.", comp,
          obj("2", None, label("title", "0,150,-1", 20, 20, colour="#FFE070FF") + label("LabelDescription", "0,100,-1", 13, 20))
          + obj("1", None, sprite("gift", "0,10,-0.5", "90,90,1", "#FFFFFFFF", 15, atlas=ATLAS, sprite_name="doubleBox", sliced=True) + award_and_button(fn)))

# ---- placeholder (-1) ----
panel("-1", "The placeholder panel (-1): only a description.", "uiWaitForMore", label("desc", "0,0,-1", 18, 20))

# ---- gift code (1) ----
panel("1", "The gift-code panel (1): the typed code and the exchange button.", "uiActivityGiftCode",
      label("Description", "0,120,-1", 14, 20)
      + obj("1", None, obj("input_giftCode", "0,20,-1", click("OnSelect", None, 300, 40) + '<UIInput label="@codeLabel" maxChars="20" />'
                     + sprite("bg", "0,0,0.5", "300,40,1", "#FFFFFFFF", 24, sprite_name="white", sliced=True)
                     + obj("Label", "0,0,-1", '<UILabel text="" color="#202020FF" depth="26" />', scale="18,18,1", oid="codeLabel"))
            + button("btn_exchange", "OnExchangeGift", "panel", "0,-60,-1", 140, 40, text="Exchange")))

# ---- in-guild (18) and new-player package (3) ----
def award_cell(name, x):
    return obj(name, f"{x},0,-1", "<uiAwardUnit />" + texture("icon", "0,10,-1", "70,70,1", 16) + label("name", "0,-36,-1", 12, 20) + label("amount", "0,-52,-1", 12, 20, colour="#FFE070FF"))


panel("18", "The in-guild panel (18): the package and its claim button.", "uiActivityInGuild",
      obj("2", None, label("LabelDescription", "0,130,-1", 13, 20))
      + obj("1", None, obj("WP", "0,20,0", award_cell("gift1", -120) + award_cell("gift2", 0) + award_cell("gift3", 120))
            + obj("btn_accept", "0,-110,-1", click("OnAcceptAward", "panel", 140, 40) + obj("root", None, label("title", "0,0,-1", 16, 28, text="Claim")
                                                                                  + sprite("jlbutton", "0,0,0.5", "140,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True))), active=False))
panel("3", "The new-player package panel (3): one package and its claim button.", "uiNewPlayerPackage",
      label("LabelDescription", "0,130,-1", 13, 20)
      + obj("Awards", None, "".join(award_cell(f"gift{i + 1}", -200 + 100 * i) for i in range(5))
            + obj("btn", "0,-110,-1", click("OnAcceptAward", "panel", 140, 40) + obj("root", None, label("title", "0,0,-1", 16, 28, text="Claim")
                                                                            + sprite("bg3", "0,0,0.5", "140,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True))), active=False))

# ---- share (58) ----
panel("58", "The share panel (58): the promotional pictures, the arrows and the share button.", "uiActivityShare",
      obj("bg", None, texture("picture", "0,20,-1", "400,250,1", 16)
          + button("R", "OnClkRightBtn", None, "230,20,-1", 40, 60, sp="tabOn", text="&gt;")
          + button("L", "OnClkLeftBtn", None, "-230,20,-1", 40, 60, sp="tabOn", text="&lt;")
          + button("button", "OnClkShareBtn", None, "0,-140,-1", 140, 40, text="Share")))

# ---- advertise model ("APT") and its cell ----
panel("APT", "The advertise-model panel (APT): its pictures fill the activity centre's shared picture list.", "uiAdvertiseModel", "")
prefab(MAKER, PANELS + "AdvertiseCell", "One picture of the advertise-model panel.", obj("AdvertiseCell", None, '<KxListViewItem m_ActiveLength="180" m_DisactiveLength="180" /><uiAdvertiseModelCell />'
          + texture("panel", "0,-90,-1", "520,170,1", 14, extra=click("OnClickImage", "cell", 520, 170)), oid="cell", layer="ui"))

# ---- web activity ("999999") ----
panel("999999", "The panel of a web activity: its picture, whose touch opens the page.", "uiActivityWebPage",
      obj("root", None, texture("image", "0,0,-1", "520,340,1", 14, extra=obj("clider", "0,0,-1", '<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />'))))

# ---- newbie seven-day window (572) ----
def day_page():
    left = obj("left", "110,0,0", obj("0", "0,0,-3", click("OnClkDayPage", None, 200, 330))
               + sprite("di1", "0,0,0.5", "200,330,1", "#FFFFFFFF", 12, atlas=ATLAS, sprite_name="rowOff", sliced=True)
               + texture("Texture", "0,40,-1", "90,90,1", 16)
               + label("3", "0,130,-1", 28, 20, colour="#FFE070FF")
               + obj("di2", "0,-110,-4", f'<UISprite atlasPath="{ATLAS}" spriteName="btn_n" type="Sliced" color="#FFFFFFFF" depth="20" /><UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" />', scale="90,28,1")
               + label("State", "0,-110,-5", 22, 24))
    right = obj("right", "220,0,0", sprite("bg", "200,-165,0.5", "420,330,1", "#FFFFFFFF", 12, atlas=ATLAS, sprite_name="panel", sliced=True)
                + obj("deco", None, sprite("corner", "390,-20,-1", "30,30,1", "#FFFFFFFF", 18, atlas=ATLAS, sprite_name="doubleBox", sliced=True), active=False)
                + label("head", "200,-18,-1", 22, 20, colour="#FFE070FF")
                + obj("clip", "200,-165,0", '<UIPanel depth="20" clipping="HardClip" clipRange="0,0,1,343.8" />')
                + obj("ItemList", "200,-35,-1", '<UIPanel depth="40" clipping="HardClip" clipRange="0,-140,400,280" /><KxListView m_childPath="ui/prefab/activity/NewbieTaskRow" />'), active=False)
    return obj("NewbieDayPage", None, '<KxListViewItem m_ActiveLength="220" m_DisactiveLength="220" />' + left + right, oid="day", layer="ui")


prefab(MAKER, WINDOWS + "NewbieDayPage", "One day of the newbie seven-day window: its tab and its task page.", day_page())

slots = "".join(obj(f"award{i + 1}", f"{60 + 44 * i},-30,-1", texture("0", "0,0,-1", "36,36,1", 24, extra=click("OnClkPreView", "row", 36, 36))
                    + label("1", "12,-14,-2", 10, 26) + sprite("2", "0,0,-2", "36,36,1", "#FFFFFFFF", 25, atlas=ATLAS, sprite_name="getMark", sliced=True, active=False)
                    + sprite("3", "0,0,0.2", "40,40,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="giftBG", sliced=True), active=False) for i in range(5))
prefab(MAKER, WINDOWS + "NewbieTaskRow", "One task of a newbie day: description, progress, awards and the claim button.", obj("NewbieTaskRow", None, '<KxListViewItem m_ActiveLength="72" m_DisactiveLength="72" /><uiNewbieActivityItem />'
          + sprite("bg", "0,-36,0.5", "396,68,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="rowOff", sliced=True)
          + obj("Label", "-190,-18,-1", '<UILabel text="" color="#FFFFFFFF" depth="26" pivot="Left" />', scale="13,13,1")
          + label("Label 1", "-150,-50,-1", 12, 26, colour="#FFE070FF")
          + obj("awardList1", "-190,0,0", slots) + obj("awardList2", "-190,0,0", "", active=False)
          # The caption lives under the button's sprite, whose scale is its size: an outline or shadow
          # would be pushed out by that size, so the caption draws none.
          + obj("btn", "150,-36,-1", f'<UISprite atlasPath="{ATLAS}" spriteName="btn_n" type="Sliced" color="#FFFFFFFF" depth="26" />' + click("OnClkGetAward", "row", 1, 1)
                + obj("btnLabel", "0,0,-1", '<UILabel text="" color="#FFFFFFFF" depth="28" />', scale="0.15,0.5,1"), scale="80,28,1"), oid="row", layer="ui"))

anchor = obj("anchorMid", "0,0,0", obj("leftTime", "0,-270,-2", label("Label", "0,0,-1", 14, 20, colour="#FFE070FF"))
             + obj("baoshi", "340,-190,-2", texture("Plane", "0,0,-1", "110,110,1", 30, path="ui/personal/activity/amber")
                   + obj("Texture", "0,0,-2", '<UIBoxCollider center="0,0,0" size="110,110,1" fitWidget="false" />')
                   + sprite("ready", "40,40,-2", "24,24,1", "#FFFFFFFF", 32, atlas=ATLAS, sprite_name="doubleBox", sliced=True, active=False)
                   + label("Per", "0,0,-3", 22, 34) + label("Desc", "0,-70,-3", 13, 34)))
prefab(MAKER, WINDOWS + "WndNewbieActivity", "The newbie seven-day window (572): seven day tabs, the open day's tasks and the amber.", obj("Wnd_NewbieActivity", None, '<UIPanel depth="30" />'
          + sprite("bg", "0,0,2", "960,640,1", "#241A44FF", 0, sprite_name="white", sliced=True, extra='<UIBoxCollider />')
          # The strip's clip reaches 40 left of the first tab: an opened day slides its page to 251 left of
          # the strip's rest, which puts the page's left edge 38 left of where the first tab stood.
          + obj("Main", None, obj("Panel", "-770,-20,-1", '<UIPanel depth="31" clipping="HardClip" clipRange="755,0,1590,380" /><KxListView m_childPath="ui/prefab/activity/NewbieDayPage" /><KxScrollWnd />')
                + obj("uiRootMin", None, label("title", "0,280,-2", 26, 40, colour="#FFE070FF", text="Seven Days")
                      + button("btnClose", "none", None, "430,280,-3", 50, 40, sp="tabOff", text="X")
                      + anchor, scale="1.7241,1.7241,1"), scale="0.58,0.58,1"), layer="ui"))

# ---- exit notice (143) ----
go_btn = obj("btn", "0,0,0", obj("btnCollider", "0,0,-1", click("ClickNotGetBtn", "exitRow", 110, 40))
             + sprite("bg", "0,0,0.5", "110,40,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="anniu13", sliced=True) + label("label", "0,0,-1", 15, 28, text="Go"))
btn_root = obj("BtnRoot", "230,-45,-1", obj("notGet", None, go_btn, active=False)
               + obj("alreadyGet", None, sprite("mark", "0,0,0", "90,34,1", "#FFFFFFFF", 26, atlas=ATLAS, sprite_name="getMark", sliced=True) + label("label", "0,0,-1", 14, 28, text="Done"), active=False))
row_root = obj("root", None, sprite("bg", "0,-45,0.5", "600,84,1", "#FFFFFFFF", 22, atlas=ATLAS, sprite_name="rowOff", sliced=True)
               + sprite("icon", "-260,-45,-1", "60,60,1", "#FFFFFFFF", 24, atlas=ATLAS, sprite_name="exit_login")
               + obj("label 1", "-215,-28,-1", '<UILabel text="" color="#FFE070FF" depth="26" pivot="Left" />', scale="18,18,1")
               + obj("desc", "-215,-60,-1", '<UILabel text="" color="#FFFFFFFF" depth="26" pivot="Left" />', scale="13,13,1")
               + btn_root)
prefab(MAKER, WINDOWS + "ExitGameRow", "One row of the exit notice: icon, title, description and the way there or a mark.", obj("ExitGameRow", None, '<KxListViewItem m_ActiveLength="90" m_DisactiveLength="90" /><uiExitGameNoticeCell />' + row_root, oid="exitRow", layer="ui"))
# The notice's panels stand above the home's full-screen gift effects (panel depth 60), which may start while it is open.
prefab(MAKER, WINDOWS + "WndExitGame", "The exit notice (143): what may still wait, back to the game, or quit.", obj("Wnd_ExitGame", None, '<UIPanel depth="62" />'
          + sprite("bg", "0,0,2", "960,640,1", "#000000B0", 0, sprite_name="white", sliced=True, extra='<UIBoxCollider />')
          + sprite("frame", "0,0,1", "680,520,1", "#FFFFFFFF", 2, atlas=ATLAS, sprite_name="panel", sliced=True)
          + obj("PanelList", "0,200,-1", '<UIPanel depth="63" clipping="HardClip" clipRange="0,-180,640,360" /><KxListView m_childPath="ui/prefab/activity/ExitGameRow" />')
          + obj("uiRootMin", None, obj("root", None, label("title", "0,235,-2", 22, 70, colour="#FFE070FF", text="Before you go")
                                 + obj("BackToGameBtn", "-120,-215,-2", obj("btn", None, obj("btnCollider", "0,0,-1", '<UIBoxCollider center="0,0,0" size="180,48,1" fitWidget="false" />')
                                                            + sprite("bg", "0,0,0.5", "180,48,1", "#FFFFFFFF", 66, atlas=ATLAS, sprite_name="GetButton", sliced=True) + label("label", "0,0,-1", 17, 68, text="Back to the game")))
                                 + obj("ExitGameBtn", "120,-215,-2", obj("btn", None, obj("btnCollider", "0,0,-1", '<UIBoxCollider center="0,0,0" size="180,48,1" fitWidget="false" />')
                                                          + sprite("bg", "0,0,0.5", "180,48,1", "#FFFFFFFF", 66, atlas=ATLAS, sprite_name="anniu14", sliced=True) + label("label", "0,0,-1", 17, 68, text="Quit"))))), layer="ui"))

# ---- pictures ----
def gradient(path, w, h, a, b, stripe=None):
    os.makedirs(os.path.dirname(path), exist_ok=True)

    def pixel(x, y):
        t = y / max(1, h - 1)
        c = [int(a[i] * (1 - t) + b[i] * t) for i in range(3)]
        if stripe and (x // stripe + y // stripe) % 2 == 0:
            c = [min(255, v + 30) for v in c]
        return (*c, 255)
    png(path, w, h, pixel)


gradient(os.path.join(ROOT, "ui", "personal", "activity", "amber.png"), 32, 32, (255, 210, 80), (200, 90, 0))
gradient(os.path.join(ROOT, "ui", "personal", "activity", "SAT_Activity", "a.png"), 104, 34, (90, 40, 160), (250, 120, 200), 8)
gradient(os.path.join(ROOT, "ui", "personal", "activity", "SAT_Activity", "b.png"), 104, 34, (20, 90, 160), (120, 220, 250), 8)
for i, (a, b) in enumerate((((255, 120, 160), (60, 40, 120)), ((90, 200, 160), (20, 60, 90)), ((250, 200, 90), (140, 60, 20)))):
    gradient(os.path.join(ROOT, "ui", "personal", "activity", "share", f"share{i}.png"), 80, 50, a, b, 10)
gradient(os.path.join(ROOT, "ui", "personal", "activity", "web", "banner.png"), 130, 85, (40, 160, 220), (250, 90, 160), 13)


def share_poster(path, w, h, lines):
    """The platform share window's prepared picture: lines of words in the pixel font over a dusk gradient, a gold rim round it."""
    os.makedirs(os.path.dirname(path), exist_ok=True)
    placed = []
    y = (h - sum(7 * s for _, s in lines) - 14 * (len(lines) - 1)) // 2
    for word, s in lines:
        placed.append((word, s, (w - (6 * len(word) - 1) * s) // 2, y))
        y += 7 * s + 14

    def pixel(x, yy):
        if min(x, yy, w - 1 - x, h - 1 - yy) < 4:
            return (240, 190, 80, 255)
        for word, s, x0, y0 in placed:
            gx, gy = (x - x0) // s, (yy - y0) // s
            if x >= x0 and yy >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1":
                return (255, 240, 200, 255)
        f = yy / (h - 1)
        return (int(70 + 170 * f), int(40 + 50 * f), int(140 - 20 * f), 255)
    png(path, w, h, pixel)


share_poster(os.path.join(ROOT, "ui", "personal", "activity", "share", "poster.png"), 400, 300, (("DANCE", 10), ("WITH ME", 6)))
