#!/usr/bin/env python3
"""Writes the result screens' templates "Prefab/ui/danceScore/DanceScoreRoot", "LaddermodeDanceScore" (after a
qualifying match) and "DanceScoreHeart" (the team modes): the stand with its camera, the own panel headed with the
player's name, the winners' line, its four player slots, the revenue panel, the return button and the card window; the team screen adds both teams' outcome
and points, the ladder screen shows the ladder block and leaves through the qualifying road."""
import os
from contentkit import CLICK_BUTTON, ROOT, SCORE, between, put_block, score_button, score_label, score_sprite


def slot(i):
    y = 150 - i * 90
    return (f'<Object name="role{i}" id="role{i}" position="180,{y},0"><uiDanceScorePlayerScore /><Object name="root">'
            + score_sprite("bg", "0,0,0", "400,80,1", "slot", 10, sliced=True)
            + score_sprite("rank", "-170,0,-1", "40,45,1", "di4", 12)
            + score_label("LabelName", "-80,16,-1", 20, "", 12)
            + score_label("LabelScore", "-80,-16,-1", 20, "", 12, "#FFE070FF")
            + score_label("meili", "20,-16,-1", 16, "", 12, "#FF9AD0FF")
            + score_label("numbers", "60,16,-1", 16, "", 12, active=False)
            + score_label("numberPerfect", "60,16,-1", 16, "", 12, active=False)
            + score_sprite("Rating", "110,0,-1", "60,40,1", "jiesuan6", 12)
            + score_sprite("SpriteME", "-190,30,-2", "20,20,1", "me", 13, active=False)
            + score_button("Btn_Focus", "165,18,-1", 50, 26, f"@role{i}", "OnClkFocus", score_label("label", "0,0,-1", 14, "Focus", 14), active=False, depth=13)
            + score_button("Btn_Zan", "165,-18,-1", 50, 26, f"@role{i}", "OnClkZan", score_label("label", "0,0,-1", 14, "Like", 14), active=False, depth=13)
            + "</Object></Object>")


def revenue():
    def line(kind, y, colour):
        icons = "".join(score_sprite(n, f"{60 + k * 22},0,-1", "18,18,1", "icon", 12, active=False)
                        for k, n in enumerate(("iconFirstWin", "iconDouble", "iconVip", "iconLover", "iconMember")))
        return f'<Object name="{kind}" position="0,{y},0">{score_label("Label exp", "-40,0,-1", 18, kind, 12, colour)}{icons}</Object>'
    return f'<Object name="earnings" position="-300,-150,0"><uiDanceRevenue />{line("exp", 14, "#B8F0FFFF")}{line("gold", -14, "#FFE070FF")}</Object>'


def card_slot(i):
    y = 160 - i * 100
    cards = "".join(
        f'<Object name="Card{k}" position="{k * 80 - 20},0,-1"><UIBoxCollider size="60,90,1" />{CLICK_BUTTON}'
        f'<UIButtonMessage target="@card{i}" functionName="{("OnCardOneClick", "OnCardTwoClick", "OnCardTreeClick")[k - 1]}" />'
        f'<Object name="card" scale="60,90,1"><UITexture texturePath="ui/jiaoxue/r" depth="22" /></Object>'
        f'<Object name="price" position="0,-54,-1" active="false">{score_label("price", "0,0,0", 14, "", 24, "#FFE070FF")}</Object>'
        f'<Object name="award" active="false"><Object name="icon" scale="44,44,1"><UITexture texturePath="ui/jiaoxue/3001" depth="23" /></Object>'
        f'{score_label("num", "18,-30,-1", 14, "", 24)}</Object></Object>'
        for k in (1, 2, 3))
    return (f'<Object name="role{i}" id="card{i}" position="0,{y},0" active="false"><uiDanceCardPlayer /><Object name="root">'
            + score_sprite("bg", "0,0,0", "560,96,1", "slot", 20, sliced=True)
            + score_label("LabelName", "-200,20,-1", 18, "", 22)
            + '<Object name="head" position="-250,0,-1" scale="40,40,1"><UITexture depth="22" /></Object>'
            + score_label("kuang", "-200,-20,-1", 14, "", 22)
            + score_sprite("Rating", "-130,0,-1", "50,34,1", "jiesuan6", 22)
            + cards
            + "</Object></Object>")


def card_window():
    return ('<Object name="WndDanceCard" id="wnd" active="false"><UIPanel depth="20" /><uiDanceCard />'
            + score_sprite("bg", "0,0,0", "700,480,1", "panel", 19, sliced=True)
            + f'<Object name="AnchorBottom" position="0,-290,0">{score_label("count", "0,0,-1", 18, "0", 22)}</Object>'
            + f'<Object name="AnchorRT" position="400,280,0">{score_button("Btn_close", "0,0,-1", 140, 36, "@wnd", "OnSkipClick", score_label("text", "0,0,-1", 16, "Skip ({0})", 23), depth=21)}</Object>'
            + '<Object name="AnchorRight" position="60,0,-1">' + "".join(card_slot(i) for i in range(4)) + "</Object>"
            + "</Object>")


HA = 'atlasPath="ui/danceScore/ScoreHeart"'


def teams():
    """Both teams' outcome (the won or the plain picture) and points beside the slots of each team; empty until the outcome is known."""
    def team(kind, y):
        plain = 52 if kind == "red" else 68
        return (f'<Object name="{kind}" position="-80,{y},0">'
                f'<Object name="{kind}win" position="0,14,-2" scale="110,21,1" active="false"><UISprite {HA} spriteName="{kind}win" depth="13" /></Object>'
                f'<Object name="{kind}" position="0,14,-2" scale="{plain},21,1" active="false"><UISprite {HA} spriteName="{kind}" depth="13" /></Object>'
                + score_label("winpt", "0,-14,-2", 22, "", 13, "#FFF0A0FF") + "</Object>")
    return team("red", 105) + team("blue", -75)


def template(kind="normal"):
    panel = ('<Object name="myScore" id="my"><uiDanceScoreMyScore />'
             + score_sprite("bg", "-300,0,0", "320,520,1", "panel", 5, sliced=True)
             + score_label("myName", "-300,230,-1", 20, "", 12, "#FFE070FF")
             + f'<Object name="first" position="-300,-40,0">{score_label("caption", "-90,0,-1", 16, "Winner", 12, "#C8B8FFFF")}'
             + f'{score_label("name1", "30,0,-1", 18, "", 12, "#FFE070FF")}{score_label("name2", "30,-24,-1", 18, "", 12, "#FFE070FF")}</Object>'
             + f'<Object name="score_Result" position="-300,40,0">{score_label("Result0", "0,0,-1", 40, "0", 12, "#FFFFFFFF")}'
             + f'{score_label("judge", "0,-44,-1", 15, "", 12, "#C8B8FFFF")}</Object>'
             + f'<Object name="music" position="-300,180,0">{score_label("Label Song", "0,0,-1", 20, "", 12)}{score_label("Label_StaticBPM", "0,-24,-1", 16, "", 12, "#C8B8FFFF")}'
             + '<Object name="musicICON" position="-110,-10,-1" scale="48,48,1" active="false"><UITexture depth="12" /></Object></Object>'
             + f'<Object name="SpriteMyLevel" position="-300,96,0" active="false">{score_sprite("SpriteMyLevel", "0,0,-1", "110,75,1", "jiesuan6", 12)}</Object>'
             + revenue()
             + f'<Object name="continueButton" position="-300,-220,0">{score_button("btn", "0,0,-1", 160, 40, "@my", "OnClkContinue", score_label("label", "0,0,-1", 18, "Continue", 13))}'
             + f'<Object name="root" position="100,0,-1">{score_label("time", "0,0,0", 22, "10", 13, "#FFE070FF")}</Object></Object>'
             + f'<Object name="static"><Object name="SpriteResultAllBG" position="180,220,0">{score_label("type", "60,0,-1", 16, "", 12, "#C8B8FFFF")}</Object></Object>'
             + f'<Object name="LadderLevel" position="-300,-76,0" active="false">{score_label("duanweiTag", "-40,0,-1", 16, "", 12)}{score_label("duanweiSign", "40,0,-1", 16, "", 12)}'
             + score_sprite("star2", "80,0,-1", "18,18,1", "star", 12, active=False) + score_sprite("star3", "102,0,-1", "18,18,1", "star", 12, active=False)
             + f'{score_label("winCntTag", "0,-26,-1", 14, "", 12)}</Object>'
             + f'<Object name="shareButton" position="-300,-270,0" active="false"><Object name="root">{score_label("Sharelabel", "0,0,-1", 14, "", 12)}</Object></Object>'
             + (teams() if kind == "heart" else "")
             + "".join(slot(i) for i in range(4))
             + "</Object>")
    leave = "OnQuitQualifying" if kind == "ladder" else "OnClick"
    # The click itself reaches the return's OnClick on this object: a message of that name sent to it would click the button again.
    message = "" if leave == "OnClick" else f'<UIButtonMessage target="@back" functionName="{leave}" />'
    back = (f'<Object name="btnReturn" id="back" position="400,280,-1"><uiDanceScoreReturn />'
            + f'<Object name="bg" scale="100,36,1"><UISprite {SCORE} spriteName="button" type="Sliced" depth="14" /></Object>'
            + f'<UIBoxCollider size="100,36,1" />{CLICK_BUTTON}{message}'
            + score_label("label", "0,0,-1", 16, "Home", 15) + "</Object>")
    name, what = {
        "normal": ("DanceScoreRoot", "The result screen"),
        "ladder": ("LaddermodeDanceScore", "The result screen after a qualifying match (its return takes the qualifying road)"),
        "heart": ("DanceScoreHeart", "The team modes' result screen (both teams' outcome and points over their slots)"),
    }[kind]
    return f'''<?xml version="1.0" encoding="utf-8"?>
<!-- {what}: the player's avatar on a stand with its own camera, and its own UI camera with the
     own result panel, four player slots, the earnings, the return button and the card-draw window.
     Made by tools/content/make_result_templates.py. -->
<Objects>
  <Object name="{name}">
    <Object name="3DRoot" position="0,-100,0">
      <Object name="RolePos" position="0,0,0" rotation="0,180,0" />
      <Object name="Camera" position="-1.2,1.2,-4" rotation="4,0,0">
        <Camera fieldOfView="35" nearClipPlane="0.1" farClipPlane="50" clearFlags="SolidColor" backgroundColor="#1A1236FF" depth="2" />
      </Object>
    </Object>
    <Object name="UI Root">
      <UIRoot manualHeight="640" />
      <Object name="Camera">
        <UICamera depth="3" />
        <logicRegisterUICamera />
        <Object name="score">
          <UIPanel depth="4" />
          {panel}
          {back}
        </Object>
        {card_window()}
      </Object>
    </Object>
  </Object>
</Objects>
'''


# The own panel's judge line: PERFECT, COOL, HIT and MISS counts of the whole dance.
TEXTS = {
    "EN": [("dance_score_judge_counts", "PERFECT {0}  COOL {1}  HIT {2}  MISS {3}")],
    "CN_SIMPLIFIED": [("dance_score_judge_counts", "完美 {0}  酷 {1}  好 {2}  失误 {3}")],
}


def texts():
    marker = "  <!-- result screens -->\n"
    for lang, rows in TEXTS.items():
        block = marker + "".join(f'  <item id="{i}" text="{t}" />\n' for i, t in rows) + marker
        put_block(os.path.join(ROOT, f"Localization/{lang}/text/textItem.xml"), block, between(marker, marker), "</textItem>")


if __name__ == "__main__":
    texts()
    for kind, name in (("normal", "DanceScoreRoot"), ("ladder", "LaddermodeDanceScore"), ("heart", "DanceScoreHeart")):
        with open(os.path.join(ROOT, "Prefab/ui/danceScore/" + name + ".prefab"), "w", encoding="utf-8") as f:
            f.write(template(kind))
