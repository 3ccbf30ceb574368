#!/usr/bin/env python3
"""Writes the home level's game-start window, the painted backdrop with its
clouds, the red-dot table and mark, the cloud and name tables, and their pictures under content/.
The level's page template (prefab/level/personal/root.prefab) is kept by hand: its top bar and
display stage grew on it after it was first written here."""
import math

from contentkit import label, picture, sprite, write

LANGS = ("CN_SIMPLIFIED", "EN")

# The level that opens the backdrop's workshop: above the sample world's player, so its lock shows.
WORKSHOP_LEVEL = 25


# The home button dispatcher's handler of each button of the home's windows.
HANDLERS = {
    "btn_FCM": "OnClkFCM", "btn_SystemSet": "OnClkToSystemSet", "btn_Vip": "OnClkToVIP", "btn_huiyuan": "OnClkMember",
    "btn_Activity": "OnClkToActivity", "btn_RiChang": "OnClkToDailyTask", "btn_ChongZhiYouLi": "OnChongZhiLi",
    "btn_FirstBoon": "OnClkbtn_FirstBoon", "btn_DressUp": "OnClkDressUp", "btn_GetTili": "OnClkGetEnergy", "btn_DiscountActivity": "OnClkDiscountActivity",
    "btn_NewPlayBoon": "OnClkToNewPlayActivity", "btn_Precious": "OnClkPrecious", "btn_LookAD": "OnClkLookAd",
    "btn_BuyGift": "OnClkBuyGift", "btn_NewbieActivity": "OnClkNewbieActivity", "btn_First": "OnClkFirstRecharge",
    "btn_DayRecharge": "OnClkDayRecharge", "btn_Lottery": "OnClkToLottery", "btn_Wish": "OnClkToWish", "btn_TopList": "OnClkToTopList",
    "btn_Download": "OnClkFullDown", "btn_RechargeRoot": "ShowRechargeWnd", "btn_MyPackage": "OnClkToMyPackage",
    "btn_Task": "OnClkToTask", "btn_Friend": "OnClkToFriends", "btn_Pet": "OnClkToPet", "btn_TuJian": "OnClkToTuJian",
    "btn_WarOrder": "OnClkToWarOrder", "btn_Message": "OnClkToMessage", "btn_Shop": "OnClkToShop", "btn_gipsy": "OnClkTaro", "btn_SpriteGuide": "OnClickSpiritGuide",
}


def handler_of(name, handler, trigger="OnClick"):
    function = handler or HANDLERS.get(name)
    return f'<UICameraBtnMsg functionName="{function}" trigger="{trigger}" />' if function else ""


def button(name, pos, text, colour="#5B4BA8FF", w=76, h=56, inner="", active=True, handler=None, message=None, sender=False):
    """A home button; `message` sends its press to the page object by name instead of through the UI camera,
    with the pressed button as its argument when `sender` is set."""
    act = '' if active else ' active="false"'
    passing = ' passSender="true"' if sender else ''
    press = f'<UIButtonMessage target="@gameStart" functionName="{message}"{passing} />' if message else handler_of(name, handler)
    return (f'<Object name="{name}" position="{pos}"{act}>'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{press}'
            f'<Object name="root">{sprite("frame", "0,0,0.5", f"{w + 4},{h + 4},1", "#FFFFFFD0", 3)}{sprite("icon", "0,0,0", f"{w},{h},1", colour, 4)}'
            f'{label("label", "0,0,-1", 16, 6, text=text)}{inner}</Object></Object>')


def pictures():
    picture("Texture/other/NewMessageSign.png", 32, 32, lambda x, y:
        (235, 40, 50, 255) if (x - 15.5) ** 2 + (y - 15.5) ** 2 < 196 else
        (255, 255, 255, 255) if (x - 15.5) ** 2 + (y - 15.5) ** 2 < 256 else (0, 0, 0, 0))
    for name, (a, b) in {"personalBG": ((60, 40, 90), (30, 20, 50)), "bgVip13": ((90, 60, 20), (40, 20, 10)),
                         "bgVip14": ((20, 60, 90), (10, 20, 40)), "bgSpring": ((40, 90, 40), (20, 40, 20)),
                         "bgCard": ((40, 44, 96), (20, 22, 48))}.items():
        picture(f"ui/uiScene/items/{name}.png", 64, 32, lambda x, y, a=a, b=b: tuple(int(a[i] + (b[i] - a[i]) * y / 31) for i in range(3)) + (255,))

    def sky(top, bottom, hills, lights):
        def pixel(x, y):
            if y > 90 + 14 * math.sin(x / 23.0) + 8 * math.sin(x / 7.0):
                c = hills
                if lights and (x * 7 + y * 13) % 97 == 0:
                    c = (255, 230, 140)
                return c + (255,)
            t = y / 128.0
            return tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)) + (255,)
        return pixel
    picture("Texture/bigWorld/day.png", 256, 128, sky((110, 170, 240), (200, 230, 255), (70, 150, 80), False))
    picture("Texture/bigWorld/night.png", 256, 128, sky((15, 20, 60), (60, 50, 110), (30, 40, 60), True))

    def cloud(x, y):
        d = min(1.0, ((x - 64) / 60.0) ** 2 + ((y - 24) / 18.0) ** 2)
        puffs = sum(1 for cx in (30, 64, 98) if (x - cx) ** 2 + (y - 24) ** 2 < 380)
        a = 235 if puffs else 0
        return (255, 255, 255, a)
    picture("Texture/bigWorld/cloud.png", 128, 48, cloud)

    # The game-service button's picture: a pad with a cross on the left and two buttons on the right.
    def pad(x, y):
        body = ((x - 32) / 30.0) ** 2 + ((y - 20) / 16.0) ** 2 < 1 or (8 <= x <= 56 and 10 <= y <= 26)
        cross = (10 <= x <= 22 and 18 <= y <= 21) or (15 <= x <= 18 and 13 <= y <= 26)
        buttons = (x - 44) ** 2 + (y - 16) ** 2 < 9 or (x - 50) ** 2 + (y - 22) ** 2 < 9
        if cross or buttons:
            return (250, 250, 250, 255)
        return (60, 170, 90, 255) if body else (0, 0, 0, 0)
    picture("Texture/platform/android/games_controller.png", 64, 40, pad)


def main_type_path():
    gs = "Wnd_GameStart/uiRootMin"
    rows = f'''<root>
  <row ModuleID="2">
    <MainTypePath />
    <SubType>
      <item sub_type="3"><path name="{gs}/anchorRB/MENU/temp/btn_Friend/root/icon" ClearByServer="1" /></item>
      <item sub_type="11" ShowMsgFlag="1" NoticeStrId="guild_expelled_notice" />
      <item sub_type="12" ShowMsgFlag="2" NoticeStrId="guild_event_notice" />
    </SubType>
  </row>
  <row ModuleID="4">
    <MainTypePath />
    <SubType ModelPath="Wnd_Activity/list/item{{0}}" ModelPosX="4" ModelPosY="4" ModelClearByServer="1" DeletedSendServer="1">
      <item sub_type="1" action="2"><path name="{gs}/anchorRT/root/btn_FirstBoon/root/icon" ClearByServer="0" DeletedSendServer="1" /></item>
      <item sub_type="83" action="58" IsList="1" />
      <item sub_type="84" action="40" IsList="1" />
    </SubType>
  </row>
  <row ModuleID="5">
    <MainTypePath />
    <SubType>
      <item sub_type="1"><path name="{gs}/anchorRB/MENU/temp/btn_MyPackage/root/icon" ClearByServer="0" DeletedSendServer="1" /></item>
      <item sub_type="2"><path name="{gs}/anchorRB/MENU/temp/btn_Pet/root/icon" ClearByServer="0" DeletedSendServer="0" /></item>
    </SubType>
  </row>
  <row ModuleID="8">
    <MainTypePath />
    <SubType>
      <item sub_type="51"><path name="{gs}/anchorLT/root/btn_SystemSet/root/icon" ClearByServer="1" DeletedSendServer="1" /></item>
    </SubType>
  </row>
</root>
'''
    clouds = '''<root>
  <node matPath="cloud_far" movingSpeed="0.02" dir="2" leftRange="0" rightRange="1" shroudRate="4" />
  <node matPath="cloud_near" movingSpeed="0.05" dir="1" leftRange="0" rightRange="1" shroudRate="4" />
</root>
'''
    names = '''<root>
  <row name="personalRoot" />
  <row name="waitingroom" />
</root>
'''
    for lang in LANGS:
        write(f"Localization/{lang}/Config/MainType_Path.xml", rows)
        write(f"Localization/{lang}/Config/cloudMove.xml", clouds)
        write(f"Localization/{lang}/Config/bigworldCfg.xml", names)


def game_start():
    lt = (label("Label_Name", "40,20,-1", 22, 12, text="???")
          + label("Label_Level", "40,-8,-1", 16, 12, colour="#FFE070FF", text="0")
          + label("Label_Fashion", "40,-32,-1", 16, 12, colour="#FF9AD5FF")
          + sprite("photobox", "-60,0,0", "84,84,1", "#FFD24AFF", 9))
    # The head photo opens the player's own card.
    lt_root = (f'<Object name="static_avatarHead" position="-60,0,0">'
               f'<UIBoxCollider center="0,0,0" size="84,84,1" fitWidget="false" />{handler_of(None, "OnClkMyCard")}'
               f'<Object name="static_HeadPhoto" scale="76,76,1"><UITexture depth="10" /></Object></Object>'
               f'<Object name="Game hall">{lt}</Object>'
               + sprite("panel", "25,0,1", "250,100,1", "#00000070", 8)
               + button("btn_FCM", "0,-80,0", "Play time", "#7F7F3FFF", 120, 36, inner=label("label 18", "0,0,-2", 14, 7), active=False)
               + button("btn_SystemSet", "-40,-130,0", "Settings", "#4A6A8AFF")
               + button("btnShare", "-40,-196,0", "Share", message="OnClkShareBtn", sender=True)
               + button("btn_Vip", "-40,-262,0", "VIP", "#B8862BFF")
               + button("btn_huiyuan", "-40,-328,0", "Member", "#B8862BFF")
               + button("btnActivityNotice", "60,-130,0", "Posters", active=False, message="OnClickActivityNotice")
               + button("btn_FBAds", "60,-190,0", "Video", active=False, message="OnClkFBAds_Thai")
               + button("btnGoogleIcon_andriodTW", "60,-250,0", "", active=False, message="OnClickGoogleIcon",
                        inner='<Object name="GoogleIcon" position="0,0,-1" scale="64,40,1"><UITexture depth="5" /></Object>'))
    rt_top = ["btn_Activity", "btn_RiChang", "btn_ChongZhiYouLi", "btn_FirstBoon", "btn_XSMS", "btn_DressUp", "btn_GetTili"]
    rt_top_text = ["Events", "Daily", "Rebate", "First", "Sale", "Dress up", "Energy"]
    rt = ""
    for i, (n, t) in enumerate(zip(rt_top, rt_top_text)):
        inner = ""
        # A countdown stays inside its tile, under the caption: below it, it would sit on the next row's tile.
        if n in ("btn_XSMS", "btn_GetTili"):
            inner = label("label_time", "0,-18,-2", 12, 7, colour="#FFE070FF")
        rt += button(n, f"{-40 - 84 * i},0,0", t, "#6A3FA8FF", inner=inner, active=n in ("btn_Activity", "btn_RiChang", "btn_ChongZhiYouLi", "btn_FirstBoon"))
    rt2 = {"btn_DiscountActivity": "Discount", "btn_NewPlayBoon": "New player", "btn_Precious": "Precious",
           "btn_LookAD": "Watch ad", "btn_BuyGift": "Buy gift", "btn_NewbieActivity": "Newbie"}
    for i, (n, t) in enumerate(rt2.items()):
        rt += button(n, f"{-40 - 84 * i},-66,0", t, "#3F6AA8FF", active=n == "btn_DiscountActivity")
    rt += button("btn_First", "-292,-140,0", "1st pay", "#C0602BFF", inner=f'<Object name="timeRoot" active="false">{label("Label_time", "0,-18,-2", 12, 7, colour="#FFE070FF")}</Object>', active=False)
    rt += button("btn_DayRecharge", "-292,-206,0", "Daily pay", "#C0602BFF", active=False)
    rt += button("btn_SignIn", "-460,-140,0", "Sign-in", "#2BA8C0FF", handler="OnClkToSignIn")
    rt += button("btn_OnlineReward", "-460,-206,0", "Online", "#2BA8C0FF", handler="OnClkOnlineReward")
    rt += button("btn_DailyBible", "-544,-140,0", "Daily", "#2BA8C0FF", handler="DaliyBaoDian")
    rt += button("btn_MemberInvest", "-376,-206,0", "Invest", "#C0902BFF", handler="OnClkToMemberInvest")
    rt += button("btn_Lottery", "-40,-140,0", "Lottery", "#A83F6AFF", inner=sprite("zhekou", "26,20,-2", "20,14,1", "#FF3030FF", 7, active=False))
    rt += button("btn_Wish", "-40,-206,0", "Wish", "#A83F6AFF")
    rt += button("btn_TopList", "-376,-140,0", "Ranks", "#C0602BFF")
    rt += button("btn_Download", "-124,-140,0", "Download", "#3FA86AFF", inner='<Object name="Download_Root"><Object name="Effect" active="false" /></Object>', active=False)
    rt += button("btnBuyGiftPackage", "-124,-206,0", "Gifts", active=False, message="OnClickBuyGiftPackage")
    rt += button("btn_RechargeRoot", "-208,-140,0", "Recharge", "#C0902BFF", inner=sprite("redsign", "30,22,-2", "12,12,1", "#FF2020FF", 7, active=False))
    # The day's award icon is drawn 100 units square: the tile has a place of its own below the rows, clear of Recharge,
    # and is tall enough that "Take" stands below the icon rather than under its frame.
    rt += button("btn_NewLogin", "-208,-304,0", "7 days", "#2BA8C0FF", w=104, h=128,
                 inner='<Object name="iconTex" position="0,10,-1" scale="40,40,1"><UITexture depth="5" /></Object>'
                 + label("label 1", "0,-52,-2", 12, 7, text="Take") + label("label 2", "0,-52,-2", 12, 7, text="Tomorrow", active=False)
                 + label("label 3", "34,36,-2", 14, 7, colour="#FFE070FF"), active=False, message="OnClickLoginGet")
    menu = ["btn_MyPackage", "btn_Task", "btn_Friend", "btn_Pet", "btn_TuJian", "btn_WarOrder", "btn_Message"]
    menu_text = ["Bag", "Tasks", "Friends", "Pets", "Book", "Pass", "Mail"]
    temp = ""
    for i, (n, t) in enumerate(zip(menu, menu_text)):
        temp += button(n, f"{-40 - 84 * i},0,0", t, "#3F8A5BFF")
        if n == "btn_WarOrder":
            temp += button("btn_Achievement", "-544,70,0", "Goals", "#B8862BFF", handler="OnClkToAchievement")
    temp += button("btn_gipsy", "-40,70,0", "Tarot", "#8A3F8AFF", active=False)
    temp += button("btn_Broadcast", "-124,70,0", "Live", active=False, message="OnClickBroadCast")
    temp += button("btn_Guild", "-292,70,0", "Guild", "#B8862BFF", handler="OnClkToGuild")
    temp += button("btn_Idol", "-376,70,0", "Idol", "#C0407AFF", handler="OnClkIdol")
    temp += button("btn_IdolShow", "-460,70,0", "Stars", "#C0407AFF", handler="OnClkToIdols")
    # The shop stands a row up, so that the home's chat lines at the bottom left have the corner to themselves.
    temp += button("btn_Shop", "-628,70,0", "Shop", "#C05AA8FF")
    temp += button("btn_SpriteGuide", "-208,70,0", "Guide", inner=sprite("qiPao", "0,40,-2", "60,24,1", "#FFFFFFC0", 7, active=False), active=True)
    temp += button("btn_Family", "-40,140,0", "Family", "#C05A8AFF", handler="OnClkToFamily")
    write("ui/prefab/home/WndGameStart.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The home's main page: the player block top left, five icon groups, the sliding menu bottom right. -->
<Objects>
  <Object name="Wnd_GameStart" id="gameStart">
    <ScenePersonalWndGameStart />
    <Object name="uiRootMin">
      <Object name="anchorLT" position="-380,270,0"><Object name="root">{lt_root}</Object></Object>
      <Object name="anchorRT" position="440,270,0"><Object name="root">{rt}</Object></Object>
      <Object name="anchorRB" position="440,-280,0"><Object name="MENU"><Object name="temp">{temp}</Object></Object></Object>
    </Object>
    <Object name="uiRootMinPlayer"><Object name="anchorLT" position="-170,280,0"><Object name="musicPlayer"><Object name="BgmInfo">{label("labelSoundName", "0,0,-1", 14, 12, colour="#FFE070FF")}</Object></Object></Object></Object>
  </Object>
</Objects>
''')


def backdrop():
    def slot(name, x, handler):
        return (f'<Object name="{name}" position="{x},-150,-2">'
                f'<Object name="rolePos" position="0,-66,0" />'
                f'<Object name="btn_clk" scale="120,200,1"><UIBoxCollider />{handler_of("", handler, "OnRelease")}</Object>'
                f'{sprite("stand", "0,-70,1", "140,24,1", "#FFFFFF60", -5)}'
                f'<Object name="name" position="0,90,-1" scale="20,20,1"><UILabel text="" pivot="Bottom" depth="-4" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" /></Object>'
                f'</Object>')

    # A building opens its feature when the press ends where it began: on release, so that the tap guard sees drags.
    # The couple wall and Lucky stand where the home's tiles leave the sky free: the sign-in tiles, Family and the
    # seven-days tile would otherwise cover them. A building the level table locks has its lock mark first, hidden until the lock shows it.
    # One that stands in the clouds' band draws in front of them, so that a passing cloud never pales it and its caption.
    def building(name, x, y, w, h, colour, text, active=True, handler=None, lock=False, over_clouds=False):
        act = '' if active else ' active="false"'
        mark = ('<Object name="lock" position="0,0,-2" scale="48,48,1" active="false"><UITexture texturePath="ui/PlayMode/lock" depth="-6" /></Object>'
                if lock else '')
        depth = -2 if over_clouds else -8
        return (f'<Object name="{name}" position="{x},{y},-1"{act}>{mark}{sprite("house", "0,0,0", f"{w},{h},1", colour, depth)}'
                f'{label("label", "0,0,-1", 16, depth + 1, text=text)}<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
                f'{handler_of("", handler, "OnRelease")}</Object>')

    clouds = ''.join(
        f'<Object name="{n}" position="0,{y},-3" scale="2250,{h},1"><UITexture texturePath="Texture/bigWorld/cloud" depth="-3" uvRect="0,0,3,1" /></Object>'
        for n, y, h in (("cloud_far", 220, 120), ("cloud_near", 150, 150)))
    write("Prefab/bigWorld/personalRoot.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The home's painted backdrop, 2250 design units wide: day and night pictures, two cloud layers,
     buildings that are entry buttons, and the two top players' stands. Its stretch keeps its
     640 design units of height on the screen's height, whatever the window's shape. -->
<Objects>
  <Object name="personalRoot">
    <UIPanel depth="-10" />
    <UIStretch style="BasedOnHeight" relativeSize="{1 / 640},{1 / 640}" />
    <MainPageCloudMove />
    <Object name="BG">
      <Object name="day" scale="2250,640,1"><UITexture texturePath="Texture/bigWorld/day" depth="-20" /></Object>
      <Object name="night" scale="2250,640,1" active="false"><UITexture texturePath="Texture/bigWorld/night" depth="-19" /></Object>
    </Object>
    {clouds}
    {building("shu", -700, -40, 160, 200, "#3F8A3FFF", "Love tree", handler="OnClickMyFamily")}
    {building("btn_jiaotang", -250, -60, 140, 180, "#C8C8E8FF", "Church", handler="OnClkToMarry")}
    {building("btn_qingqiang", -225, 130, 110, 80, "#E86A9AFF", "Couple wall", handler="OnClickCoupleWall", over_clouds=True)}
    {building("btn_wudao", -330, -190, 120, 80, "#4A5AD8FF", "Dance", handler="OnClkToPVPMode")}
    {building("btn_xingyun", 100, -20, 70, 100, "#D84A9AFF", "Lucky", handler="OnClkToLucky")}
    {building("btn_StarShop", 600, -40, 160, 180, "#F0C040FF", "Star shop", False, handler="OnClkStarShop")}
    {building("btn_shigong", 600, -40, 160, 180, "#8A8A8AFF", "Building...")}
    {building("btn_workshop", 860, -50, 150, 160, "#A0603FFF", "Workshop", handler="OnClkToWorkShop", lock=True)}
    <Object name="qingqingshu" position="-860,-60,-1">
      <Object name="root">
        <Object name="lock"><Object name="yinyuan01" scale="120,120,1" active="false"><UITexture depth="-7" /></Object></Object>
        <Object name="biaoqian" position="-78.5,80,-1">{label("title", "0,0,0", 16, -6, text="Family tree")}</Object>
      </Object>
    </Object>
    {slot("btn_Toplist", 130, "OnClkShowRechangeCard")}
    {slot("btn_funny", 330, "OnClkShowIdolCard")}
  </Object>
</Objects>
''')



def home_tables():
    """The family-tree icons and table, the level-locked buttons and the head boxes."""
    for tree, colour in ((1, (60, 160, 70)), (12, (200, 90, 150))):
        for level in (1, 2):
            picture(f"Texture/home/tree{tree}_{level}.png", 32, 32, lambda x, y, c=colour, l=level:
                c + (255,) if (x - 15.5) ** 2 + (y - 12) ** 2 < 60 + 40 * l else (120, 80, 40, 255) if 13 <= x <= 18 and y > 14 else (0, 0, 0, 0))
    picture("ui/Common/public/Items/headbox01.png", 16, 16, lambda x, y:
        (255, 210, 60, 255) if min(x, y, 15 - x, 15 - y) < 3 else (0, 0, 0, 0))
    picture("ui/particle/headbox_fx01/spark.png", 8, 8, lambda x, y: (255, 255, 200, 220 if (x - 3.5) ** 2 + (y - 3.5) ** 2 < 12 else 0))
    write("ui/Common/public/Items/headbox01.atlas", "# The gold head box frame.\ntexture headbox01.png\nsprite 0 0 16 16 4 4 4 4 headbox01\n")
    write("ui/particle/headbox_fx01/headbox_fx01.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- A sparkle on the gold head box's top-right corner. A widget's size is its node's scale, so this
     effect, placed under the head box at (4.9, -2.91) with scale 3.4, is laid out in head-box sizes
     divided by 3.4: the spark goes back to the frame and sits 0.4 of its size right and up. -->
<Objects>
  <Object name="headbox_fx01"><Object name="spark" position="-1.324,0.973,0" scale="0.0588,0.0588,0.0035"><UITexture texturePath="ui/particle/headbox_fx01/spark" depth="11" /></Object></Object>
</Objects>
''')
    wnd = "UI Root/Camera/Wnd_GameStart/uiRootMin/anchorRB/MENU/temp/"
    top = "UI Root/Camera/Wnd_GameStart/uiRootMin/anchorRT/root/"
    for lang in LANGS:
        wish, lottery, workshop = ("Wish", "Lottery", "Workshop") if lang == "EN" else ("愿望", "抽奖", "工坊")
        write(f"Localization/{lang}/Config/tree.xml", '''<trees>
  <tree id="1" name="Sprout">
    <level level="1" ex="100" icon="Texture/Family/tree1_1" />
    <level level="2" ex="300" icon="Texture/Family/tree1_2" />
    <level level="3" ex="600" icon="Texture/Family/tree1_3" />
  </tree>
  <tree id="12" name="Blossom">
    <level level="1" ex="150" icon="Texture/Family/tree12_1" />
    <level level="2" ex="400" icon="Texture/Family/tree12_2" />
    <level level="3" ex="800" icon="Texture/Family/tree12_3" />
  </tree>
  <tree id="5" name="Rose &amp; Vine">
    <level level="1" ex="200" icon="Texture/Family/tree5_1" />
    <level level="2" ex="500" icon="Texture/Family/tree5_2" />
    <level level="3" ex="1000" icon="Texture/Family/tree5_3" />
  </tree>
</trees>
''')
        write(f"Localization/{lang}/Config/LevelUnlockConfig.xml", f'''<LevelUnlock>
  <Button UnlockLevel="15" Path="{wnd}btn_WarOrder" Name="Pass" UnlockType="0" IsNeedGuide="1" GuideID="30" />
  <Button UnlockLevel="20" Path="" Name="Daily card" UnlockType="3" IsNeedGuide="0" GuideID="10000" />
  <!-- an upper-bar and a map button that open from the first level -->
  <Button UnlockLevel="0" Path="{top}btn_Wish" Name="{wish}" UnlockType="1" IsNeedGuide="0" />
  <Button UnlockLevel="0" Path="{top}btn_Lottery" Name="{lottery}" UnlockType="2" IsNeedGuide="0" />
  <!-- a building of the home's backdrop, locked with its hint until its level -->
  <Button UnlockLevel="{WORKSHOP_LEVEL}" Path="3DSceneRoot/personalRoot/btn_workshop" Name="{workshop}" UnlockType="2" IsNeedGuide="0" />
</LevelUnlock>
''')
        write(f"Localization/{lang}/text/PersonaliseCfg.xml", '''<root>
  <Bubble_RelationShip>
    <item BubbleID="1" spriteName="bubble01" />
  </Bubble_RelationShip>
  <Head_RelationShip>
    <item HeadBoxID="1" spriteName="headbox01" EffectName="headbox_fx01" />
    <item HeadBoxID="2" spriteName="headbox01" EffectName="" />
    <item HeadBoxID="62001" spriteName="headbox01" EffectName="headbox_fx01" />
  </Head_RelationShip>
  <PersonalProp>
    <item configId="62001" index="0" />
    <item configId="61001" index="1" />
  </PersonalProp>
  <BabySkin>
    <item configId="64101" index="10" />
  </BabySkin>
  <RoleSkin>
    <item configId="64001" index="11" />
  </RoleSkin>
  <EnterRoomAnim_RelationShip>
    <item EnterRoomID="61001" AnimClipName="Enter01" EffectName="1001" />
  </EnterRoomAnim_RelationShip>
  <CardBG_RelationShip>
    <item ID="63001" BGName="cardbg01" index="20" />
  </CardBG_RelationShip>
</root>
''')


if __name__ == "__main__":
    pictures()
    main_type_path()
    game_start()
    backdrop()
    home_tables()
