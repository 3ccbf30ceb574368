#!/usr/bin/env python3
"""Writes the home's choice windows (play mode, lucky mode), the help panel with its table and
sprites, the scene choice with its carousel, the shared page of features not built yet, their texts
and the page table's block "home choices and shared pages" under content/."""
import math
import os
import re

from contentkit import ROOT, WIDGETS as W, between, label, picture, put_block, sprite, texture, word_plate, write

LANGS = ("CN_SIMPLIFIED", "EN")
TIPS_ATLAS = "ui/popup/pagetips"


def backdrop(depth, colour="#000000A8"):
    """The full-screen background that closes a window when clicked."""
    return (f'<Object name="uiRootBoth"><Object name="bk" scale="960,640,1">'
            f'<UISprite atlasPath="{W}" spriteName="white" color="{colour}" depth="{depth}" /><UIBoxCollider /></Object></Object>')


def card(name, x, w, h, colour, caption, inner, depth):
    return (f'<Object name="{name}" position="{x},0,-1"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'{sprite("frame", "0,0,0.5", f"{w + 8},{h + 8},1", "#FFFFFFE0", depth, sliced=True)}'
            f'{sprite("bg", "0,0,0", f"{w},{h},1", colour, depth + 1, sliced=True)}'
            f'{label("name", f"0,{-h // 2 + 26},-2", 22, depth + 4, text=caption)}{inner}</Object>')


def pictures():
    def grey(pixel):
        def shaded(x, y):
            r, g, b, a = pixel(x, y)
            v = (r + g + b) // 3
            return (v, v, v, a)
        return shaded
    for lang in LANGS:
        base = f"Localization/{lang}/ui/PlayMode"
        ladder = word_plate(128, 64, "LADDER", (250, 190, 40), (230, 90, 30))
        picture(f"{base}/PlayMode_model3text.png", 128, 64, ladder)
        picture(f"{base}/PlayMode_model3hui.png", 128, 64, grey(ladder))
        picture(f"{base}/wish2.png", 128, 48, word_plate(128, 48, "WISH", (80, 200, 240), (40, 90, 200)))
        picture(f"{base}/lottery2.png", 128, 48, word_plate(128, 48, "LOTTERY", (240, 90, 170), (150, 30, 110)))

    def star(x, y):
        dx, dy = x - 15.5, y - 15.5
        r = math.hypot(dx, dy)
        a = math.atan2(dy, dx)
        edge = 9 + 6 * math.cos(5 * a)
        return (255, 230, 60, 255) if r < edge else (0, 0, 0, 0)
    picture("ui/PlayMode/freewish.png", 32, 32, star)

    def lock(x, y):
        body = 6 <= x <= 25 and 14 <= y <= 29
        shackle = 9 <= x <= 22 and 3 <= y <= 14 and not (12 <= x <= 19 and y >= 6)
        return (70, 70, 80, 255) if body or shackle else (0, 0, 0, 0)
    picture("ui/PlayMode/lock.png", 32, 32, lock)

    def tips_atlas(x, y):
        # Two 32 x 32 sliced panels: the parchment "tishikuang" and the blue "tishikuang2".
        left = x < 32
        edge = min(x % 32, y, 31 - x % 32, 31 - y) < 5
        if left:
            return (120, 80, 40, 255) if edge else (250, 236, 200, 255)
        return (40, 70, 140, 255) if edge else (200, 225, 250, 255)
    picture(f"{TIPS_ATLAS}.png", 64, 32, tips_atlas)
    write(f"{TIPS_ATLAS}.atlas", "# The help panel's backgrounds; made by tools/content/make_choice_assets.py\n"
          "texture pagetips.png\nsprite 0 0 32 32 8 8 8 8 tishikuang\nsprite 32 0 32 32 8 8 8 8 tishikuang2\n")


def choice_window(template, name, what, panel, colour, title_y, title, cards):
    """One of the home's choice windows: a dimmed screen that closes it, a panel, a title and a row of cards."""
    write(f"ui/prefab/home/{template}.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- {what}. Made by tools/content/make_choice_assets.py. -->
<Objects>
  <Object name="{name}">
    {backdrop(20)}
    <Object name="root" position="0,0,-2">
      {sprite("panel", "0,10,0.5", f"{panel},1", colour, 21, sliced=True)}
      {label("title", f"0,{title_y},-1", 26, 24, colour="#FFE070FF", text=title)}
      <Object name="BTList" position="0,-10,0">{cards}</Object>
    </Object>
  </Object>
</Objects>
''')


def play_mode():
    ladder_inner = (f'<Object name="valid">{texture("Sprite (fx14)", "0,40,-2", "180,90,1", 26)}</Object>'
                    f'<Object name="lock" active="false">{sprite("shade", "0,0,-2", "200,240,1", "#000000A0", 27)}'
                    f'{texture("icon", "0,20,-3", "64,64,1", 28, path="ui/PlayMode/lock")}{label("text", "0,-24,-3", 18, 29, text="Locked")}</Object>'
                    f'{label("opentime", "0,-60,-2", 15, 26, colour="#FFE070FF")}')
    cards = (card("Btn_PVP", -240, 200, 240, "#3F6AC8FF", "Rooms", f'{texture("icon", "0,40,-2", "120,90,1", 26, path="Texture/DanceScene/1")}', 22)
             + card("Btn_Star", 0, 200, 240, "#3FA86AFF", "Stages", f'{texture("icon", "0,40,-2", "120,90,1", 26, path="Texture/DanceScene/3")}', 22)
             + card("Btn_Laddr", 240, 200, 240, "#A8503FFF", "Ladder", ladder_inner, 22))
    choice_window("WndPlayMode", "Wnd_ModeChoosePVP", "The play-mode choice: rooms, stages and the qualifying ladder with its lock and open hours",
                  "760,380", "#1E2246FF", 170, "Choose how to dance", cards)


def lucky_mode():
    wish = (f'{texture("txt", "0,40,-2", "160,60,1", 26)}'
            f'{texture("Texture", "80,110,-3", "40,40,1", 28, path="ui/PlayMode/freewish", active=False)}')
    lottery = f'{texture("txt", "0,40,-2", "160,60,1", 26)}'
    cards = card("Btn_Lucky", -150, 220, 260, "#2B6AB0FF", "Wish", wish, 22) + card("Btn_Duobao", 150, 220, 260, "#B02B7AFF", "Lottery", lottery, 22)
    choice_window("WndLuckyMode", "Wnd_ModeChooseLucky", "The lucky-mode choice: the wish fountain with its free-wish mark, and the lottery",
                  "560,400", "#2A1E46FF", 180, "Try your luck", cards)


def page_tips():
    write("ui/prefab/popup/PageTipsRow.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- One paragraph of the help panel: the label hangs from the row's top edge and the list sizes the row to it. Made by tools/content/make_choice_assets.py. -->
<Objects>
  <Object name="PageTipsRow" layer="ui">
    <KxListViewItem m_ActiveLength="40" m_DisactiveLength="40" />
    <Object name="label" position="-220,0,-1" scale="18,18,1"><UILabel text="" pivot="TopLeft" lineWidth="440" color="#3A2A1AFF" depth="45" /></Object>
  </Object>
</Objects>
''')
    write("ui/prefab/popup/WndPageTips.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The help panel: a title and a list of paragraphs on a background sprite; the dimmed screen closes it, as the hint at its foot says. Made by tools/content/make_choice_assets.py. -->
<Objects>
  <Object name="Wnd_PageTips"><UIPanel depth="40" />
    <Object name="uiRootBoth"><Object name="bg" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#00000090" depth="40" /><UIBoxCollider /></Object></Object>
    <Object name="uiRootMin">
      <Object name="root" position="0,0,-2">
        <Object name="bg">{sprite("BG", "0,0,0", "520,400,1", "#FFFFFFFF", 41, atlas=TIPS_ATLAS, sprite_name="tishikuang", sliced=True)}</Object>
        <Object name="AwardDescription">{label("title", "0,165,-1", 24, 44, colour="#5A3010FF")}</Object>
        {label("closeHint", "0,-178,-1", 14, 44, colour="#7A5A3AFF", text="", effect=None)}
      </Object>
    </Object>
    <Object name="PanelList" position="0,130,-4">
      <UIPanel depth="44" clipping="HardClip" clipRange="0,-140,480,290" />
      <KxListView m_childPath="ui/prefab/popup/PageTipsRow" />
    </Object>
  </Object>
</Objects>
''')
    for lang in LANGS:
        write(f"Localization/{lang}/text/pageTipsCfg.xml", '''<pageTipsCfg>
  <row id="3" title="tips_friend_title" tipContent="tips_friend_1,tips_friend_2,tips_friend_3" />
  <row id="25">
    <tab id="1" title="tips_achievement_title" tipContent="tips_achievement_1" />
    <tab id="2" title="tips_achievement_title_2" tipContent="tips_achievement_2,tips_achievement_3" bg="tishikuang2" />
  </row>
  <row id="60" title="tips_pet_title" tipContent="tips_pet_1,tips_pet_2" />
  <row id="200" title="tips_baby_title" tipContent="tips_baby_1,tips_baby_2" />
  <row id="114" title="tips_magic_handbook_title" tipContent="tips_magic_handbook_1" />
  <row id="116" title="tips_magic_flood_title" tipContent="tips_magic_flood_1" />
  <row id="117" title="tips_magic_upgrade_title" tipContent="tips_magic_upgrade_1" />
</pageTipsCfg>
''')


def choice_button(name, pos, w, caption):
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},40,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
            f'<UIButtonMessage target="@car" functionName="OnButtonClicked" passSender="true" />{sprite("bg", "0,0,0.5", f"{w},40,1", "#C85080FF", 35, sliced=True)}'
            f'{label("Label", "0,0,-1", 16, 37, text=caption)}</Object>')


def scene_choice():
    slots = ((-320, 0.7), (-160, 0.85), (0, 1.0), (160, 0.85), (320, 0.7))
    scenes = "".join(
        f'<Object name="scene{k}" position="{x},0,{-k * 0.1:.1f}" scale="{s},{s},1">'
        f'{sprite("frame", "0,0,0.5", "176,136,1", "#FFFFFFE0", 31, sliced=True)}{texture("iconScene", "0,0,0", "160,120,1", 32)}</Object>'
        for k, (x, s) in enumerate(slots))
    write("ui/prefab/room/WndSetScene.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The scene choice: five scene pictures on a carousel that a swipe turns. Made by tools/content/make_choice_assets.py. -->
<Objects>
  <Object name="Wnd_WaitingRoomSetScene"><UIPanel depth="40" />
    {backdrop(28)}
    <Object name="uiRootMin"><Object name="root" position="0,0,-2">{sprite("panel", "0,0,0.5", "860,360,1", "#1E2246FF", 29, sliced=True)}{label("title", "0,150,-1", 24, 34, colour="#FFE070FF")}</Object></Object>
    <Object name="carousel" id="car" position="0,-10,-3">
      <UIBoxCollider center="0,0,0" size="820,200,1" fitWidget="false" />
      <KxCDCirculateScrollView />
      <uiChooseScene />
      <Object name="Panel"><Object name="scene">{scenes}{label("sceneName", "0,-95,-1", 20, 34, colour="#FFE070FF")}{label("text", "0,-120,-1", 15, 34, active=False)}{label("text1", "0,-140,-1", 15, 34, colour="#D0C0FFFF", active=False)}</Object></Object>
      {choice_button("btnOK", "330,-135,-1", 120, "")}{choice_button("btnClose", "400,150,-1", 40, "X")}{choice_button("btnLastScene", "-420,0,-1", 40, "&lt;")}{choice_button("btnNextScene", "420,0,-1", 40, "&gt;")}
    </Object>
  </Object>
</Objects>
''')


def placeholder():
    write("ui/prefab/WndPlaceholder.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The shared page of the features not built yet: it names the page; its background closes it. Made by tools/content/make_choice_assets.py. -->
<Objects>
  <Object name="Wnd_Placeholder">
    {backdrop(10, "#20264AFF")}
    <Object name="uiRootMin">
      <Object name="root" position="0,0,-2">
        {sprite("panel", "0,0,0.5", "560,220,1", "#3A4280FF", 11, sliced=True)}
        {label("title", "0,30,-1", 30, 14, colour="#FFE070FF")}
        {label("note", "0,-30,-1", 18, 14, text="Opens in a later version")}
      </Object>
    </Object>
  </Object>
</Objects>
''')


FIELD_TYPES = {"pageName": 5, "resPath": 5, "scriptName": 5, "maskRes": 5, "wndType": 2, "showReturnButton": 2, "show3DModel": 2}


def row(page, name, res, **fields):
    """A page-table row: its name and template, then its other fields in the order given."""
    fields = {"pageName": name, "resPath": res, **fields}
    return (f'  <page ID="{page}">\n'
            + "".join(f'    <field type="{FIELD_TYPES[k]}" name="{k}" value="{v}" />\n' for k, v in fields.items())
            + "  </page>\n")


# The home's choice windows, the pages its buttons open (the shared page where a feature has no
# window of its own) and the pages built since, in the table's order.
PAGE_ROWS = [
    row(180, "Wnd_ModeChoosePVP", "ui/prefab/home/WndPlayMode", scriptName="ScenePersonalWndPlayMode", wndType=2, show3DModel=2, showReturnButton=0),
    row(181, "Wnd_ModeChooseLucky", "ui/prefab/home/WndLuckyMode", scriptName="ScenePersonalWndLuckyMode", wndType=2, show3DModel=2, showReturnButton=0),
    row(72, "Wnd_PageTips", "ui/prefab/popup/WndPageTips", scriptName="uiPageTips", wndType=2, show3DModel=2, showReturnButton=0),
    row(67, "Wnd_WaitingRoomSetScene", "ui/prefab/room/WndSetScene", wndType=2, show3DModel=2, showReturnButton=0),
    row(1, "Wnd_Shop", "ui/prefab/shop/Wnd_Shop", wndType=1, show3DModel=4, maskRes="none"),
    row(3, "Wnd_Friend", "ui/prefab/friends/WndFriend", wndType=1, showReturnButton=1),
    row(4, "Wnd_Message", "ui/prefab/mail/WndMessage", wndType=1, showReturnButton=1),
    row(6, "Wnd_PVE", "ui/prefab/pve/WndPVE", wndType=1, showReturnButton=1),
    row(7, "Wnd_PlayMode", "ui/prefab/WndPlaceholder", scriptName="uiPlaceholderPage", wndType=1, showReturnButton=1),
    row(9, "Wnd_Task", "ui/prefab/task/WndTask", wndType=1, showReturnButton=0),
    # The ranking pages show the display model left of their lists.
    row(10, "Wnd_Rank_", "ui/prefab/toplist/WndRank", maskRes="none", wndType=1, showReturnButton=1, show3DModel=4),
    row(239, "Wnd_Tu2JianRank", "ui/prefab/toplist/WndTu2JianRank", maskRes="none", wndType=1, showReturnButton=1, show3DModel=4),
    row(11, "Wnd_Guild", "ui/prefab/guild/WndGuild", wndType=1, showReturnButton=1),
    row(71, "PersonPage_Emotion", "ui/prefab/chat/WndEmoticons", wndType=2, show3DModel=2, maskRes="none"),
    row(13, "Wnd_Chat", "ui/prefab/chat/WndChat", wndType=1, showReturnButton=1),
    row(16, "Wnd_Activity", "ui/prefab/activity/WndActivity", scriptName="ScenePersonalWndActivity", wndType=1, showReturnButton=0),
    row(553, "Wnd_ADReceiveCoin", "ui/prefab/activity/WndLookAD", scriptName="ScenePersonalWndLookAD", wndType=2, show3DModel=2, showReturnButton=0),
    row(18, "Wnd_Recharge", "ui/prefab/recharge/WndRecharge", wndType=1, showReturnButton=1),
    row(21, "Wnd_Exchange", "ui/prefab/sideshops/WndExchange", wndType=1, showReturnButton=1),
    row(22, "Wnd_Wish", "ui/prefab/wish/WndWish", scriptName="WishFountainWnd", wndType=1, showReturnButton=1),
    row(25, "Wnd_Achievement", "ui/prefab/task/WndAchievement", scriptName="uiAchievementWnd", wndType=1, showReturnButton=1),
    row(26, "Wnd_FstRecharge", "ui/prefab/activity/WndFstRecharge", wndType=1, showReturnButton=1),
    row(33, "Wnd_OnlineReward", "ui/prefab/activity/WndOnlineReward", wndType=1, showReturnButton=1),
    row(34, "Wnd_LoveCard", "ui/prefab/couple/WndLoveCard", wndType=1, showReturnButton=1, show3DModel=4, maskRes="none"),
    row(35, "Wnd_DayRecharge", "ui/prefab/activity/WndDayRecharge", wndType=1, showReturnButton=1),
    row(45, "Wnd_ContriShop", "ui/prefab/guild/WndContriShop", wndType=1, showReturnButton=1),
    row(46, "Wnd_Member", "ui/prefab/member/WndMember", wndType=1, showReturnButton=1),
    row(48, "Wnd_GuildChallengeTeam", "ui/prefab/guild/WndGuildChallengeTeam", wndType=1, showReturnButton=1),
    row(49, "Wnd_IdolShow", "ui/prefab/idols/WndIdolShow", wndType=1, showReturnButton=1),
    row(112, "Wnd_WorkShopSelect", "ui/prefab/workshop/WndWorkShopSelect", scriptName="uiWorkShopEntrance", wndType=1, showReturnButton=1),
    row(127, "Wnd_FamilySelect", "ui/prefab/family/WndFamilySelect", scriptName="uiFamilySelect", wndType=1, showReturnButton=1),
    row(133, "Wnd_Lottery", "ui/prefab/lottery/WndLottery", scriptName="ScenePersonalWndLottery", wndType=1, showReturnButton=1, show3DModel=2, maskRes="none"),
    row(140, "Wnd_LotterySelect", "ui/prefab/lottery/WndLotterySelect", scriptName="uiLotteryWndSelect", wndType=1, showReturnButton=1),
    row(146, "Wnd_CoupleWall", "ui/prefab/couple/WndCoupleWall", scriptName="uiCoupleWall", wndType=1, showReturnButton=1),
    row(152, "Wnd_NewGuildChallenge", "ui/prefab/guild/WndNewGuildChallenge", wndType=1, showReturnButton=1),
    row(182, "Wnd_MemberInvest", "ui/prefab/activity/WndMemberInvest", scriptName="uiCurMemberInvest", wndType=1, showReturnButton=1),
    row(188, "Wnd_Idol", "ui/prefab/idols/WndIdol", wndType=1, showReturnButton=1),
    row(199, "Wnd_ModeBabyPet", "ui/prefab/baby/WndBabyPetMode", wndType=2, show3DModel=2, showReturnButton=0, maskRes="none"),
    row(200, "Wnd_Baby", "ui/prefab/baby/WndBaby", wndType=1, showReturnButton=1, show3DModel=4, maskRes="none"),
    row(215, "Wnd_WarOrder", "ui/prefab/warorder/WndWarOrder", wndType=1, showReturnButton=1),
    row(219, "Wnd_GuideStudySpirit", "ui/prefab/guide/WndGuideStudySpirit", wndType=1, showReturnButton=1),
    # The shop kinds stand right: the player stands in the rest of the screen, dressed as the shop will show her.
    row(230, "Wnd_ShopMain", "ui/prefab/shop/WndShopMain", wndType=1, showReturnButton=1, show3DModel=1),
    row(250, "Wnd_RechargeActivity", "ui/prefab/rechargeactivity/WndRechargeActivity", wndType=1, showReturnButton=1),
    row(251, "Wnd_Taro", "ui/prefab/taro/WndTaro", scriptName="uiTaroWnd", wndType=1, showReturnButton=1),
    row(300, "Wnd_Qualifyin2g", "ui/prefab/qualifying/WndQualifying2", wndType=1, showReturnButton=1),
    row(554, "Wnd_Illustrated", "ui/prefab/handbook/WndIllustrated", wndType=1, showReturnButton=1, show3DModel=4, maskRes="none"),
    row(555, "Wnd_IllustratedAwardLevel", "ui/prefab/handbook/WndIllLevelAward", wndType=2, showReturnButton=0, show3DModel=2, maskRes="none"),
    row(556, "Wnd_IllustratedSuitAward", "ui/prefab/handbook/WndIllSuitAward", wndType=2, showReturnButton=0, show3DModel=2, maskRes="none"),
    row(208, "Wnd_TuJianStory", "ui/prefab/handbook/WndTuJianStory", scriptName="uiTuJianStoryDetails", wndType=2, showReturnButton=0, show3DModel=2, maskRes="none"),
    row(558, "Wnd_MyFamily", "ui/prefab/family/WndMyFamily", wndType=1, showReturnButton=1),
    row(562, "Wnd_VIPAndMember", "ui/prefab/vip/WndVIPAndMember", wndType=1, showReturnButton=1),
    row(563, "Wnd_DailyBible", "ui/prefab/activity/WndDailyBible", wndType=1, showReturnButton=1),
    row(564, "Wnd_BuyGift", "ui/prefab/sideshops/WndBuyGift", wndType=1, showReturnButton=1),
    row(565, "Wnd_ScoreCache", "ui/prefab/lottery/WndScoreCache", wndType=2, show3DModel=1, maskRes="none"),
    row(568, "Wnd_StarShopMain", "ui/prefab/sideshops/WndStarShopMain", scriptName="ScenePersonalWndStarShop", wndType=1, showReturnButton=1),
    row(571, "Wnd_Card", "ui/prefab/card/WndCard", wndType=1, showReturnButton=1, show3DModel=1, maskRes="none"),
    row(906, "Wnd_AwardexAD", "ui/prefab/activity/WndAwardexAD", wndType=2, show3DModel=2, maskRes="none"),
    row(572, "Wnd_NewbieActivity", "ui/prefab/activity/WndNewbieActivity", scriptName="ScenePersonalWndNewbieActivity", wndType=1, showReturnButton=0),
    row(40, "Wnd_MarryList", "ui/prefab/marriage/WndMarryList", scriptName="uiMarryList", wndType=1, showReturnButton=1),
]


def page_rows():
    marker = "  <!-- home choices and shared pages -->\n"
    block = marker + "".join(PAGE_ROWS) + marker
    span = between(marker, marker)
    for lang in LANGS:
        path = os.path.join(ROOT, f"Localization/{lang}/Config/uiPageCfg.xml")
        text = open(path, encoding="utf-8").read()
        found = span(text)
        rest = text[:found[0]] + text[found[1]:] if found else text
        ids = set(re.findall(r'ID="(\d+)"', rest))
        clash = [p for p in re.findall(r'ID="(\d+)"', block) if p in ids]
        assert not clash, f"page ids already in {path}: {clash}"
        put_block(path, block, span, "</uiPageCfg>")


TEXTS = [
    ("Qualifying_LevelNotEnough", "The ladder opens at level {0}."),
    ("qualifying_opentime", "Open {0}-{1}"),
    ("Qualifying_Quit_hint", "Leave the match queue?"),
    ("Illustrated_ChangeCloth_hint_1", "Wear the handbook's outfit?"),
    ("tu2jian_approach_tips", "The family tree opens soon."),
    ("tips_friend_title", "Friends"),
    ("tips_friend_1", "Add friends from their cards or from search."),
    ("tips_friend_2", "Friends see when you are online and can invite you to rooms."),
    ("tips_friend_3", "A black-listed player cannot send you messages."),
    ("tips_achievement_title", "Achievements"),
    ("tips_achievement_title_2", "Collections"),
    ("tips_achievement_1", "Finish dances to unlock achievements."),
    ("tips_achievement_2", "Collect outfits to fill your collection."),
    ("tips_achievement_3", "Each full page gives a reward."),
]


def texts():
    marker = "<!-- home choices and help panels -->"
    block = f"  {marker}\n" + "".join(f'  <item id="{i}" text="{t}" />\n' for i, t in TEXTS) + f"  {marker}\n"
    for lang in LANGS:
        path = os.path.join(ROOT, f"Localization/{lang}/text/textItem.xml")
        text = open(path, encoding="utf-8").read()
        span = between(f"  {marker}\n", f"  {marker}\n")(text)
        if span:
            text = text[:span[0]] + text[span[1]:]
        clash = [i for i, _ in TEXTS if f'id="{i}"' in text]
        assert not clash, f"text ids already in {path}: {clash}"
        put_block(path, block, between(f"  {marker}\n", f"  {marker}\n"), "</textItem>")


if __name__ == "__main__":
    pictures()
    play_mode()
    lucky_mode()
    page_tips()
    scene_choice()
    placeholder()
    page_rows()
    texts()
