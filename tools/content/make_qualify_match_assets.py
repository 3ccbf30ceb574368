#!/usr/bin/env python3
"""Writes the ladder entrance windows (pages 50 and 300) with their matching, rank and award
description panels, the match card "ui/prefab/qualifying/QualifyMatchInfoCard", the rank list's row,
the warm-up target, the first window's list item, the made-up players' head photos, the ladder
backgrounds, the success clip and sound."""
import math
import os
import xml.etree.ElementTree as ET

from contentkit import label, obj, png, sprite, texture, tone, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W = "ui/widgets/widgets"
A = "ui/qualifying/qualifying"
CARD = "ui/prefab/qualifying/QualifyMatchInfoCard"
TARGET = "ui/prefab/qualifying/QualifyingMatchTarget"
LIST_ITEM = "ui/prefab/qualifying/QualifyingModeListItem"
RANK_ROW = "ui/prefab/qualifying/QualifyingRankItem"


def button(name, pos, size, colour, target, handler, inner="", depth=50, active=True):
    w, h = size
    return obj(name, pos, f'<UIBoxCollider size="{w},{h},1" fitWidget="false" /><UIButtonMessage target="@{target}" functionName="{handler}" />'
               + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True) + inner, active=active)


def page(rel, comment, root):
    write(rel + ".prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          f"<!-- {comment} Made by tools/content/make_qualify_match_assets.py. -->\n<Objects>\n{root}\n</Objects>\n")


# ---- pictures ----
def head(k):
    hue = [(230, 110, 90), (90, 170, 230), (120, 200, 110), (220, 180, 80), (170, 110, 220), (90, 200, 190)][(k - 1) % 6]
    def px(x, y):
        cx, cy = x - 31.5, y - 31.5
        face = math.hypot(cx, cy + 6) < 16
        body = math.hypot(cx, cy - 34) < 26
        if face or body:
            return (min(255, hue[0] + 30), min(255, hue[1] + 30), min(255, hue[2] + 30), 255)
        return (hue[0] // 2, hue[1] // 2, hue[2] // 2, 255)
    path = os.path.join(ROOT, "ui", "Ladder mode", "HeadPhoto", f"qualify_{k}.png")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    png(path, 64, 64, px)


for k in range(1, 7):
    head(k)
png(os.path.join(ROOT, "Texture", "qualifying", "bg.png"), 64, 64, lambda x, y: (30 + y // 2, 20 + x // 4, 80 + y, 255))
write("ui/anim/qfMatchSucc.clip", "# The match-success mark swells in and settles; made by tools/content/make_qualify_match_assets.py\nlength 1.0\nwrap once\nbone .\n"
      "scale 0 0.4,0.4,1\nscale 0.4 1.2,1.2,1\nscale 1.0 1,1,1\n")


tone("Midi/LadderMode/match_success.wav", [(392, 0.1), (523, 0.1), (659, 0.1), (784, 0.25)])


# ---- the match card ----
def card(name, comp):
    photo = obj("avatar", "0,60,-1", '<UIPanel depth="62" clipping="HardClip" clipRange="0,0,100,100" />'
                + texture("avatar", "0,0,-1", "100,100,1", 63, path="ui/avatar/iconMale")
                + texture("avatar1", "0,100,-1", "100,100,1", 63, path="ui/avatar/iconFemale")
                + obj("avatarbox", "0,0,0.5", f'<UISprite atlasPath="{W}" spriteName="row" type="Sliced" color="#FFD870FF" depth="61" />', scale="110,110,1"))
    info = obj("Information", "0,0,0", label("name", "0,-20,-1", 18, 66)
               + label("gradeinfo", "0,-48,-1", 15, 66, colour="#FFE070FF")
               + label("winrate", "0,-74,-1", 14, 66, colour="#C8D8FFFF")
               + label("wincount", "0,-98,-1", 14, 66, colour="#C8D8FFFF"))
    return obj(name, "0,0,0", f"<{comp} />" + sprite("frame", "0,0,3", "220,280,1", "#1E2250F0", 60, sliced=True) + photo + info)


page(CARD, "The match card: head photo with a reel photo, head box, name, grade, win rate and wins.",
     card("QualifyMatchInfoCard", "uiQuailfyMatchSucessInfoCell").replace('<Object name="QualifyMatchInfoCard"', '<Object name="QualifyMatchInfoCard" layer="ui"', 1))

# ---- the warm-up target ----
target = obj("QualifyingMatchTarget", "0,0,0", '<qfMatchGameItem /><UIBoxCollider size="1,1,1" fitWidget="false" /><UIButtonMessage functionName="OnSelfClick" />'
             + obj("img", "0,0,-1", f'<UISprite atlasPath="{A}" spriteName="star1" color="#FFFFFFFF" depth="72" />'))
page(TARGET, "A warm-up target: its image and the tap that scores.", target.replace('<Object name="QualifyingMatchTarget"', '<Object name="QualifyingMatchTarget" layer="ui"', 1))

# ---- the second ladder's mode card, as make_qualify_assets.py wrote it ----
card_tree = ET.parse(os.path.join(ROOT, "ui", "prefab", "qualifying", "QualifyingModeCard.prefab")).getroot()
mode_cell = ET.tostring(card_tree.find("Object").find("Object"), encoding="unicode")
# The first window's cell names its ladder's emblem plate from the atlas, where the second's loads a picture.
first_cell = mode_cell.replace("<uiQualifyingMode2Item /><uiQualifyingEffect />", "<uiQualifyingModeItem />", 1).replace(
    '<Object name="iconBg" position="0,0,1" scale="150,150,1"><UITexture depth="41" /></Object>',
    obj("iconBg", "0,0,1", f'<UISprite atlasPath="{A}" spriteName="mode1" color="#FFFFFFFF" depth="41" />', scale="150,150,1"), 1)
assert "uiQualifyingModeItem" in first_cell and 'spriteName="mode1"' in first_cell
# The start button sits below the card's games line, inside its frame.
first_cell = first_cell[: first_cell.rindex("</Object>")] + button(
    "btn_start", "0,-172,-2", (180, 36), "#E0488BFF", "cell", "MatchPrepare",
    obj("grey", "0,0,0", sprite("g", "0,0,0.2", "180,36,1", "#707070FF", 51, sliced=True), active=False) + obj("light", "0,0,0", label("text", "0,0,-1", 18, 53, text="qualifying_startmatching"))) + "</Object>"
# The list lays its items from the clip's left edge: the cell stands half an item in.
page(LIST_ITEM, "A ladder's item in the first entrance window's list, with its mode cell and start button.",
     obj("QualifyingModeListItem", "0,0,0", '<KxListViewItem m_ActiveLength="340" m_DisactiveLength="340" />' + first_cell.replace('<Object name="modeCell" position="0,0,0"', '<Object name="modeCell" id="cell" position="170,0,0"', 1))
     .replace('<Object name="QualifyingModeListItem"', '<Object name="QualifyingModeListItem" layer="ui"', 1))


# ---- the loading and waiting panels of the first window ----
def bar(name, pos, colour):
    return obj(name, pos, sprite("bg", "0,0,0.5", "220,22,1", "#202040FF", 64, sliced=True)
               + obj("bgleft 1", "0,0,-0.5", f'<UISprite atlasPath="{W}" spriteName="white" type="Filled" fillAmount="0" color="{colour}" depth="65" />', scale="216,18,1")
               + label("caption", "0,0,-1", 14, 67))


def matching_panel(component, card_component, oid, active=True):
    """The matching panel: the waiting cards, the loading cards with their bars, and the success mark."""
    return obj("match", "0,0,0", f'<{component} />' + obj("uiRootMin", "0,0,0", obj("matchsimulate", "0,0,0", obj("Title", "0,240,-1", label("text", "0,0,-1", 24, 60, colour="#FFE070FF"))
            + label("prompt", "0,190,-1", 18, 60)
            + obj("left", "-200,0,0", card("LeftMatchInfoItem", card_component))
            + obj("right", "200,0,0", card("RightMatchInfoItem", card_component))
            + label("vs", "0,0,-1", 40, 60, colour="#FF7090FF", text="qualifying_match_vs")
            + button("btn_leave", "0,-230,-1", (180, 44), "#505A90FF", oid, "OnCancelBtClick", label("appendMsg", "0,0,-1", 18, 53)), active=False)
        + obj("matchsuccess", "0,0,0", obj("Title", "0,240,-1", label("text", "0,0,-1", 24, 60, colour="#FFE070FF"))
              + label("prompt", "0,190,-1", 18, 60)
              + obj("left", "-200,0,0", card("LeftMatchInfoItem", card_component))
              + obj("right", "200,0,0", card("RightMatchInfoItem", card_component))
              + bar("barLeft", "-200,-170,-1", "#60D080FF") + bar("barRight", "200,-170,-1", "#E07060FF")
              + button("btn_leave", "0,-230,-1", (180, 44), "#505A90FF", oid, "OnQuitBtClick", label("appendMsg", "0,0,-1", 18, 53)), active=False)
        + obj("succeed", "0,0,0", obj("successful", "0,0,-2", '<Animation clip="ui/anim/qfMatchSucc" playAutomatically="true" />'
                             + label("mark", "0,0,-1", 56, 70, colour="#FFE070FF", text="qualifying_match_vs")), active=False)), active=active, oid=oid)


matching = matching_panel("uiQualifyingMatching", "uiQuailfyMatchSucessInfoCell", "matching")


# ---- the rank list's row ----
rank_row = obj("QualifyingRankItem", "0,0,0", '<KxListViewItem m_ActiveLength="60" m_DisactiveLength="60" /><uiQualifyingRankItem />'
               + obj("root", "0,-30,0", sprite("bgOther", "0,0,1", "540,54,1", "#2C3068FF", 44, sliced=True) + sprite("bgMe", "0,0,1", "540,54,1", "#6A3A86FF", 44, sliced=True, active=False)
                     + obj("rankNumPic", "-240,0,-1", f'<UISprite atlasPath="{A}" spriteName="1st" color="#FFFFFFFF" depth="46" />', scale="36,36,1", active=False)
                     + label("rankNumLabel", "-240,0,-1", 18, 46)
                     + obj("avatar", "-185,0,-1", texture("headPhoto", "0,0,0", "44,44,1", 46, path="ui/avatar/iconMale")
                           + obj("avatarBox", "0,0,0.5", f'<UISprite atlasPath="{W}" spriteName="row" type="Sliced" color="#FFD870FF" depth="45" />', scale="50,50,1")
                           + label("name", "40,0,0", 16, 47, pivot="Left"))
                     + label("grade", "-10,0,-1", 15, 46, colour="#FFE070FF") + label("level", "70,0,-1", 15, 46)
                     + label("winRate", "135,0,-1", 15, 46, colour="#C8D8FFFF") + label("winCount", "190,0,-1", 15, 46, colour="#C8D8FFFF")
                     + label("score", "240,0,-1", 15, 46, colour="#FF9CC8FF", active=False)))
page(RANK_ROW, "A row of a ladder's rank list: medal or place, head photo and box, name, grade, level, win rate, wins, legend score.",
     rank_row.replace('<Object name="QualifyingRankItem"', '<Object name="QualifyingRankItem" layer="ui"', 1))


def tab(name, x, handler, target):
    looks = (obj("active", "0,0,0", sprite("bg", "0,0,0.5", "150,40,1", "#C04890FF", 46, sliced=True) + label("text", "0,0,-1", 17, 48))
             + obj("disactive", "0,0,0", sprite("bg", "0,0,0.5", "150,40,1", "#3A3F70FF", 46, sliced=True) + label("text", "0,0,-1", 17, 48, colour="#C8C8E0FF"), active=False))
    return obj(name, f"{x},175,-1", f'<UIBoxCollider size="150,40,1" fitWidget="false" /><UIButtonMessage target="@{target}" functionName="{handler}" />' + looks)


def period_button(name, text, target, active=True, inner=""):
    return obj(name, "200,-190,-1", f'<UIBoxCollider size="150,36,1" fitWidget="false" /><UIButtonMessage target="@{target}" functionName="RequestLastOrThisRankList" />'
               + sprite("bg", "0,0,0.5", "150,36,1", "#505A90FF", 50, sliced=True) + (label("t", "0,0,-1", 15, 53, text=text) if text else "") + inner, active=active)


def rank_panel(wnd, component, oid, second):
    """The rank list view of an entrance window: tabs, header, period button, list and close."""
    if second:
        period = period_button("btn_Last", "qualifying_rank_last", oid) + period_button("btn_Now", "qualifying_rank_now", oid, active=False)
    else:
        period = period_button("btn_Now", "", oid, inner=label("pre", "0,0,-1", 15, 53, text="qualifying_rank_last") + label("cur", "0,0,-1", 15, 53, text="qualifying_rank_now", active=False))
    root = obj("uiRootMin", "0,0,0", obj("uiRoot", "0,0,0", tab("classicTap", -80, "OnPressClassicTap", oid) + tab("bubbleTap", 80, "OnPressBubbleTap", oid)
                               + obj("bg", "0,0,0", obj("information", "0,140,-1", label("rankNumWord", "-220,0,0", 15, 46, colour="#C8D8FFFF", pivot="Left")
                                               + label("rankNum", "-120,0,0", 16, 46, colour="#FFE070FF", pivot="Left")
                                               + label("rankDiscribe", "20,0,0", 14, 46, colour="#C8C8E0FF", pivot="Left"))
                                     # The columns' header starts at the place column; its text is spaced to the rows' columns.
                                     + obj("title", "0,112,-1", label("title", "-255,0,0", 14, 46, colour="#A8B0D8FF", pivot="Left")))
                               + label("loading", "0,0,-2", 18, 49, text="...")
                               + obj("noDataPic", "0,0,-2", sprite("bg", "0,0,0.5", "260,60,1", "#30306AE0", 48, sliced=True) + label("t", "0,0,-1", 16, 49, text="qualifying_rank_empty"), active=False)
                               + period))
    rows = obj("rankList", "0,95,-1", f'<UIPanel depth="44" clipping="HardClip" clipRange="0,-135,560,270" /><KxListView m_childPath="{RANK_ROW}" m_ClickReceiver="@{oid}" m_ClickProcName="ShowRightMenu" />')
    return obj("rankingList", "0,0,0", f"<{component} />" + sprite("frame", "0,0,2", "600,460,1", "#23264AF8", 40, sliced=True)
               + label("title", "0,210,-1", 24, 46, colour="#FFE070FF", text="qualifying_rank_button") + root + rows
               + button("close", "-150,-190,-1", (160, 36), "#505A90FF", wnd, "OnPressCloseRankPanelBt", label("t", "0,0,-1", 16, 53, text="qualifying_close")), active=False, oid=oid)


def award_row(i):
    cells = "".join(obj(f"Cell{k}", f"{60 + 80 * k},0,0", '<UIBoxCollider size="60,60,1" fitWidget="false" /><UIButtonMessage functionName="OnClickItem" passSender="true" />'
                        + texture("icon", "0,0,-1", "60,60,1", 47) + label("Label_Num", "20,-22,-2", 13, 49), active=False) for k in range(3))
    return obj(f"Item{i}", "0,0,0", sprite("bg", "0,0,1", "520,86,1", "#2C3068FF", 44, sliced=True) + texture("titlepic", "-200,0,-1", "90,30,1", 46, active=False)
               + label("Label_Context", "-140,0,-1", 15, 46, pivot="Left") + cells, active=False)


def help_view(wnd, component, rows):
    """The rules view: its title and close over the ladder's explanation (and, first window, the award rows) in a scrolled clip."""
    content = label("Label_Instruction", "-260,120,-1.5", 15, 46, pivot="TopLeft", width="520")
    if rows:
        content += obj("ItemList", "0,75,0", "".join(award_row(i) for i in range(20)))
    scroll = obj("uiRootMin", "0,10,-1", f'<UIPanel depth="45" clipping="HardClip" clipRange="0,0,560,300" /><KxScrollWnd m_ScrollWnd="@{wnd}content" m_fMin="0" m_fMax="0" />'
                 + obj("Wnd", "0,0,0", content, oid=wnd + "content"))
    return obj("help", "0,0,0", f"<{component} />" + obj("uiRoot", "0,0,0", obj("bg", "0,0,0", sprite("frame", "0,0,2", "600,420,1", "#23264AF8", 40, sliced=True)
                                                             + label("title", "0,180,-1", 26, 46, colour="#FFE070FF")
                                                             + button("close", "0,-180,-1", (160, 40), "#505A90FF", wnd, "CloseRulerPanel", label("t", "0,0,-1", 16, 53, text="qualifying_close"))))
               + scroll, active=False)


def shared_views(wnd, second):
    if second:
        return help_view(wnd, "uiQuailfingAward2Description", False), rank_panel(wnd, "uiQualifyingRank2Panel", "rank2", True)
    return help_view(wnd, "uiQuailfingAwardDescription", True), rank_panel(wnd, "uiQualifyingRankPanel", "rank", False)


# ---- page 50 ----
help50, ranks50 = shared_views("wnd", False)
wnd50 = obj("Wnd_Qualifying", "0,0,-60", '<UIPanel depth="30" /><ScenePersonalQualifyingWnd />'
            + sprite("shade", "0,0,5", "960,640,1", "#14122CFF", 29, sliced=True)
            + obj("select", "0,0,0", obj("uiRootMin", "0,0,0", obj("uiRoot", "0,0,0", obj("tip", "0,270,-1", label("integral", "0,0,-1", 18, 46, colour="#C8D8FFFF")))
                                # The title hangs from the screen's top-left corner, where the English edition places it.
                                + obj("anchorLT", "-480,320,0", obj("GameObject", "120,-8,-1", label("t", "0,0,-1", 22, 46, colour="#FFE070FF", text="qualifying_rule_title", pivot="TopLeft"))))
                # Along the bottom: the top edge lies under the chat and broadcast bars.
                + button("btn_rule", "410,-280,-1", (120, 36), "#505A90FF", "wnd", "OpenRulerPanel", label("t", "0,0,-1", 15, 53, text="qualifying_rule_button"))
                + button("btn_rank", "280,-280,-1", (120, 36), "#505A90FF", "wnd", "OpenRankListPanel", label("t", "0,0,-1", 15, 53, text="qualifying_rank_button")))
            + obj("modeList", "0,0,-1", f'<UIPanel depth="35" clipping="HardClip" clipRange="0,0,720,440" /><KxListView m_childPath="{LIST_ITEM}" />')
            + matching + help50 + ranks50, oid="wnd")
page("ui/prefab/qualifying/WndQualifying", "The first ladder entrance window (page 50): both ladders, the matching panel, rules and ranks.",
     wnd50.replace('<Object name="Wnd_Qualifying" id="wnd"', '<Object name="Wnd_Qualifying" id="wnd" layer="ui"', 1))

# ---- page 300 ----
help300, ranks300 = shared_views("wnd2", True)
# The warm-up caption starts right of its check box rather than centred over it.
home = obj("home", "0,0,0", obj("main", "0,0,0", obj("uiRoot", "0,0,0", obj("tip", "-230,250,-1", label("integral", "0,0,-1", 18, 46, colour="#C8D8FFFF"))
                           + obj("anchorTop", "-230,-20,-1", sprite("bg", "0,0,0.5", "200,44,1", "#30306AE0", 44, sliced=True) + label("timer", "0,0,-1", 26, 47), active=False)
                           + obj("start", "0,0,0", obj("warmMode", "-260,-230,-1", label("warm_lab", "-16,0,-1", 16, 46, text="qualifying_warm_choice", pivot="Left"))))
               + label("title", "-230,200,-1", 30, 46, colour="#FFE070FF", text="qualifying_rule_title"))
           + obj("mode", "0,0,0", obj("Anchor_R", "200,10,0", mode_cell))
           + obj("select", "0,0,0", obj("uiRoot", "0,0,0", obj("Anchor_BR", "0,0,0", obj("start", "-230,-150,-1", button("btn_start", "0,0,0", (220, 56), "#E0488BFF", "wnd2", "MatchPrepare", label("lab_start", "0,0,-1", 20, 53))
                   + obj("warmMode", "-80,-80,-1", '<UIBoxCollider size="36,36,1" fitWidget="false" /><UIButtonMessage target="@wnd2" functionName="OnWarmChoiceClick" />'
                         + sprite("frame", "0,0,0.5", "32,32,1", "#D0D8FFFF", 48, sliced=True)
                         + obj("choice", "0,0,-0.5", f'<UISprite atlasPath="{A}" spriteName="star1" color="#FFFFFFFF" depth="49" />', scale="28,28,1")))
               + button("btn_cutMode", "-230,-80,-1", (180, 40), "#4878C0FF", "wnd2", "OnSelectModeClick", label("lab_cut", "0,0,-1", 17, 53))
               + button("btn_rule", "-350,60,-1", (110, 36), "#505A90FF", "wnd2", "OpenRulerPanel", label("t", "0,0,-1", 15, 53, text="qualifying_rule_button"))
               + button("btn_rank", "-230,60,-1", (110, 36), "#505A90FF", "wnd2", "OpenRankListPanel", label("t", "0,0,-1", 15, 53, text="qualifying_rank_button"))
               + button("btn_award", "-110,60,-1", (110, 36), "#505A90FF", "wnd2", "OpenAwardPanelClick", label("t", "0,0,-1", 15, 53, text="qualifying_award_button"))))))
warm = obj("newMatch", "0,0,0", f'<uiQualifyingNewMatching itemPath="{TARGET}" />'
           + obj("uiBoth", "0,0,0", texture("bg", "0,0,4", "960,640,1", 31))
           + obj("uiRoot", "0,0,0", obj("AnchorTL", "-360,280,-1", label("score", "0,0,-1", 22, 47, colour="#FFE070FF"))
                 + obj("AnchorTop", "0,240,-1", label("timer", "0,0,-1", 20, 47))
                 + label("tip", "0,205,-1", 16, 47, colour="#C8D8FFFF", text="qualifying_warm_tip")
                 + obj("GameRoot", "0,0,0", obj("ItemList", "0,0,-2", ""))
                 + button("close", "380,280,-1", (120, 36), "#505A90FF", "wnd2", "OnCloseNewMatchClick", label("t", "0,0,-1", 15, 53, text="qualifying_cancelmatching"))), active=False)


def side(name, card_name, bar_name, x, colour):
    return obj(name, f"{x},0,0", card(card_name, "uiQuailfyMatchSucessInfo2Cell") + bar(bar_name, "0,-170,-1", colour))


succ = obj("newMatchsuccess", "0,0,0", '<uiQualifyingNewMatchingSucc />'
           + texture("bg", "0,0,4", "960,640,1", 31)
           + side("left", "LeftMatchInfoItem", "barLeft", -220, "#60D080FF")
           + side("right", "RightMatchInfoItem", "barRight", 220, "#E07060FF")
           + obj("vs", "0,0,0", label("mark", "0,0,-1", 48, 60, colour="#FF7090FF", text="qualifying_match_vs"))
           + obj("prepare", "0,-100,-1", label("lab", "0,0,-1", 30, 60))
           + obj("matchSucc", "0,0,-2", '<Animation clip="ui/anim/qfMatchSucc" playAutomatically="true" />'
                 + label("mark", "0,0,-1", 64, 70, colour="#FFE070FF", text="qualifying_match_vs"), active=False)
           + button("btn_leave", "0,-260,-1", (180, 44), "#505A90FF", "succ", "OnQuitBtClick", label("appendMsg", "0,0,-1", 18, 53, text="qualifying_giveup")), active=False, oid="succ")
# The season award on the left, the grade awards paged on the right, the top level's text scrolled below them.
award_season = obj("season", "-150,0,0", obj("main", "0,0,0", label("rankCondition", "0,80,-1", 14, 48, width=240)
                                                   + texture("awardIcon", "0,0,-1", "100,100,1", 47)
                                                   + label("awardName", "0,-70,-1", 14, 48, colour="#FFE070FF", width=240))
                   + sprite("mask", "0,0,-2", "260,220,1", "#000000A0", 49, sliced=True))
award_grading = obj("grading", "150,0,0", label("gradaward", "0,-70,-1", 14, 48, width=240)
                    + obj("rank", "0,40,0", texture("icon", "0,0,-1", "80,80,1", 47) + texture("rankname", "0,-50,-1", "120,30,1", 47)
                          + sprite("mask", "0,0,-2", "260,140,1", "#000000A0", 49, sliced=True, active=False))
                    + button("left", "-110,40,-1", (36, 36), "#505A90FF", "award", "LastGradingAward", label("t", "0,0,-1", 16, 53, text="&lt;"))
                    + button("right", "110,40,-1", (36, 36), "#505A90FF", "award", "NextGradingAward", label("t", "0,0,-1", 16, 53, text="&gt;"))
                    + obj("danckscroll", "0,-120,0", '<UIPanel depth="48" clipping="HardClip" clipRange="-31,-35,445,500" /><KxScrollWnd />'
                          + obj("Wnd", "0,0,0", label("content", "0,0,-1", 13, 50, width=240))))
award = obj("awardPanel", "0,0,0", '<uiQualifyingAwardPreviewPanel />' + sprite("frame", "0,0,2", "600,440,1", "#23264AF8", 40, sliced=True)
            + label("title", "0,190,-1", 24, 46, colour="#FFE070FF", text="qualifying_award_button")
            + obj("uiRootMain", "0,0,0", obj("tips", "0,150,0", label("ladder_time", "0,0,-1", 14, 48) + label("award_tips", "0,-20,-1", 13, 48))
                  + obj("uiRoot", "0,0,0", award_season + award_grading + obj("danceking", "0,0,0", "")))
            + button("close", "0,-190,-1", (160, 40), "#505A90FF", "wnd2", "CloseAwardPanelClick", label("t", "0,0,-1", 16, 53, text="qualifying_cancelmatching")), active=False, oid="award")
wnd300 = obj("Wnd_Qualifyin2g", "0,0,-60", '<UIPanel depth="30" /><ScenePersonalQualifying2Wnd />'
             + sprite("shade", "0,0,5", "960,640,1", "#14122CFF", 29, sliced=True)
             + home + warm + succ + help300 + ranks300 + award
             # The first ladder's matching panel, built for this window; the window drives its matching through the two panels above.
             + matching_panel("uiQualifying2Matching", "uiQuailfyMatchSucessInfo2Cell", "matching2", active=False), oid="wnd2")
page("ui/prefab/qualifying/WndQualifying2", "The second ladder entrance window (page 300): home, warm-up, face to face, rules, ranks and awards.",
     wnd300.replace('<Object name="Wnd_Qualifyin2g" id="wnd2"', '<Object name="Wnd_Qualifyin2g" id="wnd2" layer="ui"', 1))
