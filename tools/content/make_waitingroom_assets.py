#!/usr/bin/env python3
"""Writes the waiting-room level, its windows (pages 59, 63, 132 and 64), its atlas, songs, charts and pictures under content/."""
import math, os, shutil, wave

from contentkit import collider, label, picture, sprite, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
A = "ui/room/waitingroom"


# The room's parts first made by hand: the chat strip's quick-line and content lists, the strip with its
# input bar, and the vehicle panel.
CHAT_LISTS = '''<Object name="MessageListView" position="-220,-110,-3" active="false"><UIPanel depth="12" clipping="HardClip" clipRange="0,-84,310,168" /><KxListView m_childPath="ui/prefab/roomchat/QuickChatRow" /></Object>
<Object name="ChatContentListView" position="-220,-110,-3"><UIPanel depth="11" clipping="HardClip" clipRange="0,-80,484,160" /><KxListView m_childPath="ui/prefab/roomchat/WaitingChatRow" /></Object>'''
QUICK_CHAT = '''<Object name="quickChat" id="strip" position="-420,-60,0"><uiWaitingRoomChat />
<Object name="message" position="200,-128,1" scale="310,176,1" active="false"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#101028C0" depth="40" /></Object>
<Object name="contentList" position="200,-130,1" />
<Object name="root">
<Object name="Btn_Chat" position="-20,-235,-2"><UIBoxCollider center="0,0,0" size="48,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnClickCallback" passSender="true" /><Object name="bg" position="0,0,0.5" scale="48,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#E0488BFF" depth="44" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
<Object name="Input_Other" position="140,-235,-2"><UIInput label="@roomChatLabel" maxChars="60" /><UIBoxCollider center="0,0,0" size="220,32,1" fitWidget="false" /><Object name="bg" position="0,0,0.5" scale="220,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#FFFFFF30" depth="44" /></Object><Object name="Label" id="roomChatLabel" position="-104,0,-1" scale="14,14,1"><UILabel text="" pivot="Left" color="#FFFFFFFF" depth="46" lineWidth="208" /></Object></Object>
<Object name="btn_Voice" position="140,-235,-2" active="false"><UIBoxCollider center="0,0,0" size="220,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnVoiceStartProc" trigger="OnPress" /><UIButtonMessage target="@strip" functionName="OnVoiceStopProc" trigger="OnRelease" /><Object name="bgVoiceEnd" position="0,0,0.5" scale="220,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#488BE0FF" depth="44" /></Object><Object name="bgVoiceStart" position="0,0,0.4" scale="220,32,1" active="false"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#E0488BFF" depth="45" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
<Object name="Btn_Emoticons" position="272,-235,-2"><UIBoxCollider center="0,0,0" size="36,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnClickCallback" passSender="true" /><Object name="bg" position="0,0,0.5" scale="36,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#F2B84BFF" depth="44" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
<Object name="Btn_Keyboard" position="318,-235,-2"><UIBoxCollider center="0,0,0" size="44,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnClkVoice" /><Object name="bg" position="0,0,0.5" scale="44,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#80C0FFFF" depth="44" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
<Object name="Btn_ChooseMsg" position="372,-235,-2"><UIBoxCollider center="0,0,0" size="52,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnClickCallback" passSender="true" /><Object name="bg" position="0,0,0.5" scale="52,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#6A5AC8FF" depth="44" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
<Object name="Btn_Send" position="434,-235,-2"><UIBoxCollider center="0,0,0" size="56,32,1" fitWidget="false" /><UIButtonMessage target="@strip" functionName="OnClickCallback" passSender="true" /><Object name="bg" position="0,0,0.5" scale="56,32,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#3C9A50FF" depth="44" /></Object><Object name="label" position="0,0,-1" scale="13,13,1"><UILabel text="" color="#FFFFFFFF" depth="46" /></Object></Object>
</Object>
</Object>'''
VEHICLE_PANEL = '''<Object name="VehiclePanel" position="0,0,-3" active="false">
  <uiWaitingRoomVehicle />
<Object name="rootMin"><Object name="panel" scale="420,360,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#2A3270F0" depth="30" /></Object><Object name="title" position="0,150,-1" scale="22,22,1"><UILabel text="" color="#FFE070FF" depth="34" /></Object><Object name="BtnClose" position="190,150,-1"><UIBoxCollider center="0,0,0" size="36,36,1" fitWidget="false" /><Object name="x" scale="28,28,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#C04050FF" depth="33" /></Object><Object name="label" position="0,0,-0.1" scale="18,18,1"><UILabel text="X" color="#FFFFFFFF" depth="34" /></Object></Object><Object name="BtnInvite" position="0,-150,-1"><UIBoxCollider center="0,0,0" size="140,40,1" fitWidget="false" /><Object name="bg" scale="140,40,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#E070A0FF" depth="32" /></Object><Object name="Label" position="0,0,-1" scale="18,18,1"><UILabel text="" color="#FFFFFFFF" depth="34" /></Object></Object></Object>
<Object name="list" position="0,110,-1">
  <UIPanel depth="31" clipping="HardClip" clipRange="0,-110,400,230" />
  <KxListView m_childPath="ui/prefab/room/VehicleRow" />
</Object>
</Object>'''


def node(name, pos="0,0,0", children="", active=True, extra="", rotation=None):
    act = "" if active else ' active="false"'
    rot = f' rotation="{rotation}"' if rotation else ""
    return f'<Object name="{name}" position="{pos}"{act}{rot}>{extra}\n{children}\n</Object>'


def button(name, pos, w, h, text, colour, depth, inner="", active=True, message=None):
    msg = f'\n  <UIButtonMessage target="@{message[0]}" functionName="{message[1]}" />' if message else ""
    body = sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sliced=True, indent="")
    if text:
        body += "\n" + label("Label", "0,0,-1", 18, depth + 2, text=text, effect="", indent="")
    return node(name, pos, body + ("\n" + inner if inner else ""), active, collider(w, h, indent="  ") + msg)


def doc(comment, body):
    return f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {comment} Made by tools/content/make_waitingroom_assets.py. -->\n<Objects>\n{body}\n</Objects>\n'


def level():
    body = f'''<Object name="root">
  <Object name="LogicRoot">
    <CWaitingRoomCtrl m_MainCamera="@cam" m_ShowCamera="@showcam" m_ShowPos="@showpos" />
  </Object>
  <Object name="MainCamera" id="cam" tag="MainCamera" position="0,2.2,-5.6" rotation="14,0,0">
    <Camera fieldOfView="45" nearClipPlane="0.1" farClipPlane="100" />
    <Object name="AudioBG">
      <AudioSource playOnAwake="false" channel="Music" />
      <logicRegisterSounder />
    </Object>
  </Object>
  <Object name="ShowCamera" id="showcam" active="false" position="20,1.0,-2.8" rotation="4,0,0">
    <Camera fieldOfView="40" nearClipPlane="0.1" farClipPlane="100" />
  </Object>
  <Object name="ShowPos" id="showpos" position="20,0,0" rotation="0,180,0" />
  <Object name="RoomFloor" position="0,-0.05,1" scale="9,0.1,7">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#5A3A78FF" />
  </Object>
  <Object name="RoomWall" position="0,2.2,4.5" scale="9,4.5,0.1">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#2C2A5CFF" />
  </Object>
  <Object name="ShowFloor" position="20,-0.05,0" scale="3,0.1,3">
    <MeshRenderer />
    <PrimitiveShape shape="Cube" color="#E8C8F0FF" />
  </Object>
</Object>'''
    write("prefab/level/waitingroom/root.prefab", doc('The page template of the level "waitingroom": the controller on "LogicRoot", the walking and show cameras, the show point and the room.', body))


def effects():
    for name, colour in (("202", "#FFE070"), ("216", "#FF4060"), ("217", "#40A0FF")):
        write(f"Effect/Combine/{name}/{name}.prefab", doc("A combined effect: particles over the role.",
              f'<Object name="{name}" layer="player">\n  <ParticleSystem duration="2" loop="true" startLifetime="0.8" startSpeed="0.4" minSize="0.08" maxSize="0.16" startColor="{colour}" emissionRate="20" texture="Effect/Texture/dot" />\n</Object>'))
    write("Effect/Particle/1041/1041.prefab", doc("The selection mark under a touched role.",
          '<Object name="1041" layer="player">\n  <ParticleSystem duration="1" loop="true" startLifetime="0.6" startSpeed="0.2" minSize="0.1" maxSize="0.18" startColor="#A0FFA0" emissionRate="18" texture="Effect/Texture/dot" />\n</Object>'))


def music_player():
    info = "\n".join([
        sprite("bg", "60,0,0", "220,56,1", "#1E1B3CE0", 20, sliced=True, indent=""),
        button("btnPre", "-20,0,-1", 40, 40, "", "#6C5CE0FF", 21),
        node("btnNext 1", "30,0,-1", sprite("icon", "0,0,0", "40,40,1", "#FFFFFFFF", 22, atlas=A, sprite_name="zantingbutton", indent=""), extra=collider(40, 40, indent="  ")),
        button("btnNext", "80,0,-1", 40, 40, "", "#6C5CE0FF", 21),
        label("labelSoundName", "130,22,-1", 14, 23, colour="#FFE9A8FF", effect="", indent=""),
    ])
    disc = "\n".join([
        sprite("btn1", "0,0,0", "56,56,1", "#F0F0F0FF", 22, atlas=A, sprite_name="disc", indent=""),
        sprite("btn2", "22,18,-1", "10,40,1", "#C0C0C8FF", 23, indent=""),
    ])
    return node("musicPlayer", "-420,150,0",
                node("BgmBtn", "0,0,0", node("root", "0,0,0", disc), extra=collider(60, 60, indent="  ")) + "\n" + node("BgmInfo", "70,0,0", info, active=False),
                extra="\n  <uiMusicPlayer />")


def waiting_room():
    g = "group"
    top_left = node("anchorTL", "0,0,0", "\n".join([
        # The number over the name, left of the speaker box, which a paid line shows at the top centre.
        node("roomInfo", "-370,282,0", "\n".join([
            sprite("bg", "0,0,0", "196,60,1", "#1E1B3CE0", 3, sliced=True, indent=""),
            label("lblRoomID", "0,13,-1", 18, 5, colour="#FFD24AFF", effect="", indent=""),
            label("lblRoomName", "0,-13,-1", 16, 5, effect="", indent=""),
            sprite("lockFlag", "-60,13,-1", "18,18,1", "#FFB020FF", 5, active=False, indent=""),
            sprite("lockFlag1", "-82,13,-1", "18,18,1", "#40E0A0FF", 5, active=False, indent=""),
        ])),
        node("shareBtn", "-420,230,0", sprite("bg", "0,0,0", "60,36,1", "#3A6CE0FF", 4, sliced=True, indent="") + "\n" + node("root", "0,0,-1", label("ShareLabel", "0,-26,0", 12, 6, effect="", indent="")), extra=collider(60, 36, indent="  ")),
        music_player(),
    ]))
    top = node("anchorTop", "0,0,0", "\n".join([
        # Song, scene and mode side by side below the speaker box, which a paid line shows for seconds
        # at the top centre: between the share button and the member list.
        node("btnChooseMusic", "-270,205,0", sprite("bg", "0,0,0", "220,44,1", "#2E2A66F0", 3, sliced=True, indent="") + "\n" + node("root", "0,0,-1", label("difficulty", "0,0,0", 18, 5, effect="", indent="")), extra=collider(220, 44, indent="  ")),
        node("btnChooseScene", "-75,205,0", sprite("bg", "0,0,0", "150,44,1", "#2E2A66F0", 3, sliced=True, indent="") + "\n" + node("root", "0,0,-1", label("Label", "0,0,0", 16, 5, colour="#A8F0FFFF", effect="", indent="")), extra=collider(150, 44, indent="  ")),
        node("btnChooseMode", "90,205,0", sprite("bg", "0,0,0", "160,44,1", "#2E2A66F0", 3, sliced=True, indent="") + "\n" + node("root", "0,0,-1", label("labelMode", "0,0,0", 16, 5, effect="", indent="")), extra=collider(160, 44, indent="  ")),
    ]))
    top_right = node("anchorTR", "0,0,0", "\n".join([
        # The two settings buttons open the same window: a dance room shows both to its owner, a chat room only the second, so they share a spot.
        button("btnRoomSetting", "430,230,0", 60, 40, "Room_Setting_Button", "#6C5CE0FF", 4),
        button("btn_RoomSet", "430,230,0", 60, 40, "Room_Setting_Button", "#6C5CE0FF", 4),
        node("btn_displayMode", "360,230,0", sprite("bg", "0,0,0", "60,40,1", "#404060FF", 4, sliced=True, indent="") + "\n" + label("low", "0,0,-1", 14, 6, text="Display_Low", effect="", active=False, indent="") + "\n" + label("hight", "0,0,-1", 14, 6, text="Display_High", effect="", indent=""), active=False, extra=collider(60, 40, indent="  ")),
        button("btnHideScene", "430,180,0", 60, 40, "Room_Hide_Panels", "#404060FF", 4),
        button("btnLeave", "430,130,0", 60, 40, "Room_Leave_Button", "#C04060FF", 4),
    ]))
    heart = node("rootHeart", "320,-150,0", "\n".join([
        node("Btn_Red", "-50,0,0", node("root", "0,0,0", sprite("active", "0,0,0", "80,48,1", "#FF4060FF", 5, sliced=True, indent="") + "\n" + sprite("disRoot", "0,0,0", "80,48,1", "#803040FF", 5, sliced=True, indent="")), extra=collider(80, 48, indent="  ")),
        node("Btn_Blue", "50,0,0", node("root", "0,0,0", sprite("active", "0,0,0", "80,48,1", "#40A0FFFF", 5, sliced=True, indent="") + "\n" + sprite("disRoot", "0,0,0", "80,48,1", "#305080FF", 5, sliced=True, indent="")), extra=collider(80, 48, indent="  ")),
    ]), active=False)
    ready = node("Btn_Ready", "390,-250,0", "\n".join([
        node("rootready", "0,0,0", sprite("bg", "0,0,0", "130,60,1", "#E0488BFF", 5, sliced=True, indent="") + "\n" + label("Label", "0,0,-1", 20, 7, text="Room_Ready", effect="", indent="")),
        node("rootCancel", "0,0,0", sprite("bg", "0,0,0", "130,60,1", "#808090FF", 5, sliced=True, indent="") + "\n" + label("Label", "0,0,-1", 20, 7, text="Room_Cancel_Ready", effect="", indent=""), active=False),
    ]), extra=collider(130, 60, indent="  "))
    start = button("Btn_Start", "390,-250,0", 130, 60, "Room_Start", "#F0A030FF", 5, active=False)
    look = node("Btn_Look", "250,-250,0", sprite("bg", "0,0,0", "110,60,1", "#3A3F7AFF", 5, sliced=True, indent="") + "\n" + node("root", "0,0,-1", "\n".join([
        label("dance", "0,-14,0", 16, 7, text="Room_Dance", effect="", active=False, indent=""),
        label("look", "0,-14,0", 16, 7, text="Room_Look", effect="", indent=""),
        sprite("sprite", "0,10,0", "24,24,1", "#FFFFFFFF", 7, atlas=A, sprite_name="icongz", indent=""),
    ])), extra=collider(110, 60, indent="  "))
    invite_panel = node("InvitationPanel", "130,-170,0", "\n".join([
        node("Btn_InvitationB", "0,0,0", sprite("bg", "0,0,0", "120,44,1", "#3A3F7AFF", 6, sliced=True, indent="") + "\n" + node("root", "0,0,-1", sprite("sprite", "-40,0,0", "24,24,1", "#FFFFFFFF", 8, atlas=A, sprite_name="Invitation_B", indent="") + "\n" + label("look", "12,0,0", 14, 8, text="Chat_Invitation_B_Label", effect="", indent="")), extra=collider(120, 44, indent="  ")),
        button("Btn_InvitationF", "0,50,0", 120, 44, "Room_Invite_Friend", "#3A3F7AFF", 6),
    ]), active=False)
    bottom_right = node("anchorRB", "0,0,0", "\n".join([
        heart, ready, start, look,
        button("Btn_Invite", "130,-250,0", 110, 60, "Room_Invite_Button", "#3A3F7AFF", 5),
        invite_panel,
        button("Btn_Bet", "0,-250,0", 80, 50, "", "#404040FF", 5, active=False),
    ]))
    right = node("anchorRight", "0,0,0", "\n".join([
        label("chatRoomInfo", "420,60,0", 16, 5, effect="", active=False, indent=""),
        node("memberInfo", "420,0,0"),
        node("memberInfo_kuafu", "420,0,0", active=False),
    ]))
    bottom_left = node("anchorLB", "0,0,0", QUICK_CHAT)
    joystick = node("JoyStick", "-360,-200,0", "\n".join([
        sprite("Bg", "0,0,0", "150,150,1", "#FFFFFFFF", 8, atlas=A, sprite_name="stickbg", indent=""),
        sprite("Ball", "0,0,-1", "60,60,1", "#FFFFFFFF", 9, atlas=A, sprite_name="stickball", indent=""),
        node("ColliderArea", "0,0,0", extra=collider(240, 240, indent="  ")),
    ]), extra="\n  <uiJoyStick />")
    actions = node("memberActions", "0,-40,0", "\n".join([
        sprite("bg", "0,0,0", "420,70,1", "#1E1B3CE0", 10, sliced=True, indent=""),
        button("btnCard", "-170,0,-1", 70, 50, "Member_Card", "#6C5CE0FF", 11, message=(g, "OnClkCard")),
        button("btnChat", "-100,0,-1", 70, 50, "Member_Chat", "#6C5CE0FF", 11, message=(g, "OnClkChat")),
        button("btnFocus", "-30,0,-1", 70, 50, "Member_Focus", "#6C5CE0FF", 11, message=(g, "OnClkFocus")),
        button("btnGift", "40,0,-1", 70, 50, "Member_Gift", "#6C5CE0FF", 11, message=(g, "OnClkGift")),
        button("btnInteractive", "110,0,-1", 70, 50, "Member_Action", "#6C5CE0FF", 11, message=(g, "OnClkInteractive")),
        button("btnKick", "180,0,-1", 60, 50, "Member_Kick", "#C04060FF", 11, message=(g, "OnClkKick")),
        node("btnRoot2", "110,60,-2", "\n".join([
            button("btnShake", "-80,0,0", 70, 44, "Member_ShakeHands", "#40A080FF", 12, message=(g, "OnClickShakeHands")),
            button("btnHug", "0,0,0", 70, 44, "Member_Hug", "#40A080FF", 12, message=(g, "OnClickHug")),
            button("btnKiss", "80,0,0", 70, 44, "Member_Kiss", "#40A080FF", 12, message=(g, "OnClickKiss")),
        ]), active=False),
    ]), active=False, extra="\n  <uiWaitingRoomBtnGroup />").replace('<Object name="memberActions"', '<Object name="memberActions" id="group"', 1)
    main_ui = node("MainUI", "0,0,0", "\n".join([
        joystick,
        sprite("bg", "0,0,5", "960,640,1", "#00000060", 0, active=False, indent=""),
        props_equip_bar(),
        actions,
        node("uiRootMin", "0,0,0", "\n".join([top_left, top, top_right, bottom_right, right, bottom_left])),
    ]), extra='\n  <UIBoxCollider center="0,0,-20" size="960,640,1" fitWidget="false" enabled="false" />')
    shortcut = node("ShortcutMenu", "0,0,0", node("anchorBR", "0,0,0", "\n".join([
        node("root", "-130,-230,0", button("btnBag", "-60,0,0", 90, 40, "Room_Bag", "#3A3F7AFF", 5) + "\n" + button("btnShop", "40,0,0", 90, 40, "Room_Shop", "#3A3F7AFF", 5)),
        node("rootChat", "50,-285,0", button("btnBag", "-60,0,0", 90, 40, "Room_Bag", "#3A3F7AFF", 5) + "\n" + button("btnShop", "40,0,0", 90, 40, "Room_Shop", "#3A3F7AFF", 5), active=False),
        node("btn_switch", "160,-285,0", sprite("SpriteBG", "0,0,0", "40,40,1", "#6C5CE0FF", 5, indent=""), active=False, extra=collider(40, 40, indent="  ")),
    ])))
    body = node("Wnd_WaitingRoom", "0,0,0", "\n".join([
        node("anchorLB", "0,0,0", CHAT_LISTS),
        main_ui, shortcut,
        node("anchorLB", "0,0,0"),
        node("ShopBagPanel", "0,0,0", button("btnClose", "430,285,0", 60, 40, "Room_Close", "#C04060FF", 20), active=False),
        button("btnShowScene", "430,285,0", 60, 40, "Room_Show_Panels", "#404060FF", 20, active=False),
        VEHICLE_PANEL,
    ]), extra='\n  <UIPanel depth="2" />')
    write("ui/prefab/room/WndWaitingRoom.prefab", doc("The waiting-room window (page 59).", body))


def props_equip_bar():
    """The dance-prop list: a small bar of the worn props' icons at the bottom right that slides open
    (its full list comes in from the left, 650 units) into three rows that equip or take off."""
    bar = "list"

    def icon(name, pos, size, depth, active=False):
        act = "" if active else ' active="false"'
        return f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{act}>\n  <UITexture depth="{depth}" />\n</Object>'

    # The list is a pop-up: its depths (49 to 55) lie over the room's chat strip (40 to 46).
    def ban(name, pos, depth):
        return sprite(name, pos, "16,16,1", "#E04040FF", depth, active=False, indent="")

    def row(name, pos, banned):
        me = name.lower()
        body = "\n".join([
            sprite("bg", "0,0,0", "330,76,1", "#2E2A66F0", 51, sliced=True, indent=""),
            icon("propsIcon", "-125,0,-1", 70, 53, active=True),
            label("Label _Name", "10,20,-1", 16, 54, effect="", indent=""),
            label("Label _Desc_1", "10,0,-1", 12, 54, effect="", indent=""),
            label("Label _Desc_2", "10,-18,-1", 12, 54, colour="#C8C8E0FF", effect="", indent=""),
            label("Label _Amount", "130,20,-1", 14, 54, colour="#FFE9A8FF", text="x0", effect="", indent=""),
        ] + ([ban("jin", "-100,26,-2", 55)] if banned else []))
        return node(name, pos, body, extra=collider(330, 76, indent="  ") + f'\n  <uiPropEquipItem />\n  <UIButtonMessage target="@{me}" functionName="OnEquipOrNo" />').replace(
            f'<Object name="{name}"', f'<Object name="{name}" id="{me}"', 1)

    def icons(prefix_y, size, gap, depth, bans):
        return "\n".join([icon("propsIcon", f"{-gap},{prefix_y},-1", size, depth), icon("propsIcon1", f"0,{prefix_y},-1", size, depth),
                           icon("propsIcon2", f"{gap},{prefix_y},-1", size, depth)] + bans)

    full = node("panel2", "0,0,0", "\n".join([
        sprite("frame", "-1040,60,0", "360,330,1", "#1E1B3CF0", 50, sliced=True, indent=""),
        node("propsPanel1", "-1040,190,-1", icons(0, 40, 50, 53, [ban("jin", "-36,16,-2", 55), ban("jin1", "14,16,-2", 55)])),
        row("PropsEquipItem", "-1040,120,-1", True),
        row("PropsEquipItem1", "-1040,40,-1", True),
        row("PropsEquipItem2", "-1040,-40,-1", False),
        button("close", "-890,190,-2", 40, 30, "X", "#C04060FF", 54, message=(bar, "OnToSmall")),
    ]), active=False)
    small = node("propsPanel1", "0,0,0", "\n".join([
        sprite("bg", "0,0,0", "170,56,1", "#1E1B3CC0", 50, sliced=True, indent=""),
        icons(0, 40, 52, 53, [ban("jin", "-38,16,-2", 55), ban("jin1", "14,16,-2", 55)]),
    ]), extra=collider(170, 56, indent="  ") + f'\n  <UIButtonMessage target="@{bar}" functionName="OnToFull" />')
    body = "\n".join([
        node("uiRootBoth", "0,0,0", sprite("bk", "0,0,8", "960,640,1", "#00000070", 49, active=False, extra=collider(960, 640, indent="  ") + f'\n  <UIButtonMessage target="@{bar}" functionName="OnToSmall" />', indent="")),
        node("uiRootMin", "0,0,0", node("anchorRB", "480,-320,0", node("props", "-100,150,0", "\n".join([full, small])))),
    ])
    return node("PropsEquipBar", "0,0,0", body, extra="\n  <uiPropEquipList />").replace('<Object name="PropsEquipBar"', f'<Object name="PropsEquipBar" id="{bar}"', 1)


def room_setting():
    def line(i, title):
        return node(str(i), f"0,{90 - i * 50},0", sprite("bg", "0,0,0", "380,40,1", "#2E2A66FF", 3, sliced=True, indent="") + "\n" + node("root", "0,0,-1", label("label", "0,0,0", 16, 5, text=title, effect="", indent="")), extra=collider(380, 40, indent="  "))
    body = node("Wnd_WaitingRoomSetRoom", "0,0,0", "\n".join([
        sprite("mask", "0,0,1", "960,640,1", "#000000A0", 0, extra=collider(960, 640, indent="  "), indent=""),
        node("uiRootMin", "0,0,0", "\n".join([
            sprite("bg", "0,0,0", "460,420,1", "#23264AFF", 1, sliced=True, indent=""),
            label("title", "0,180,-1", 22, 4, colour="#FFE9A8FF", text="Room_Setting_Title", effect="", indent=""),
            node("inputName", "40,130,-1", sprite("field", "0,0,0", "300,40,1", "#F2F2FAFF", 3, sliced=True, indent="") + "\n" + label("Label", "0,0,-1", 18, 5, colour="#202030FF", effect="", indent=""),
                 extra='\n  <UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" />\n  <UIInput label="@nameLabel" maxChars="8" />'),
            label("nameTitle", "-170,130,-1", 16, 4, text="Room_Name", effect="", indent=""),
            node("inputPassword", "40,80,-1", sprite("field", "0,0,0", "300,40,1", "#F2F2FAFF", 3, sliced=True, indent="") + "\n" + label("Label", "0,0,-1", 18, 5, colour="#202030FF", effect="", indent=""),
                 extra='\n  <UIBoxCollider center="0,0,0" size="300,40,1" fitWidget="false" />\n  <UIInput label="@pwdLabel" maxChars="4" isPassword="true" />'),
            label("pwdTitle", "-170,80,-1", 16, 4, text="Room_Password", effect="", indent=""),
            node("musicinfo", "0,-20,-1", "\n".join(line(i, t) for i, t in ((1, "Music"), (2, "Scene"), (3, "Mode")))),
            # The tick sends 1, which the dance reads as props barred (its ban marks): the caption says so.
            node("yaoshui", "-150,-150,-1", sprite("frame", "0,0,0", "30,30,1", "#F2F2FAFF", 3, sliced=True, indent="") + "\n" + sprite("gou", "0,0,-1", "18,18,1", "#40C080FF", 4, indent="") + "\n" + label("text", "90,0,0", 16, 4, text="Room_No_Props", effect="", indent=""), extra=collider(200, 36, indent="  ")),
            button("btnOK", "80,-160,-1", 110, 44, "Room_Confirm", "#E0488BFF", 4),
            button("btnClose", "190,180,-1", 40, 40, "X", "#808090FF", 4),
        ])),
    ]), extra='\n  <UIPanel depth="12" />')
    body = body.replace('<Object name="Label" position="0,0,-1" scale="18,18,1">\n  <UILabel text="" color="#202030FF"', '<Object name="Label" id="nameLabel" position="0,0,-1" scale="18,18,1">\n  <UILabel text="" color="#202030FF"', 1)
    body = body.replace('<Object name="Label" position="0,0,-1" scale="18,18,1">\n  <UILabel text="" color="#202030FF"', '<Object name="Label" id="pwdLabel" position="0,0,-1" scale="18,18,1">\n  <UILabel text="" color="#202030FF"', 1)
    write("ui/prefab/room/WndRoomSetting.prefab", doc("The owner's room settings (pages 63 and 132).", body))


def song_row():
    def cell(i):
        inner = "\n".join([
            sprite("bg_cd", "0,0,0", "170,130,1", "#FFFFFFFF", 7, atlas=A, sprite_name="cdBG", indent=""),
            node("iconCD", "0,18,-1", extra='\n  <UITexture depth="8" />').replace('position="0,18,-1"', 'position="0,18,-1" scale="64,64,1"'),
            label("SongName", "0,-32,-1", 15, 9, effect="", indent=""),
            label("SingerName", "0,-50,-1", 12, 9, colour="#C8C8E0FF", effect="", indent=""),
            label("BPM", "60,50,-1", 12, 9, colour="#FFD24AFF", effect="", indent=""),
        ])
        return node(f"cd{i + 1}", f"{-270 + i * 180},-70,0", node("root", "0,0,0", inner), extra=collider(170, 130, indent="  ") + "\n  <uiSongCell />")
    body = f'<Object name="SongRow" layer="ui">\n  <KxListViewItem m_ActiveLength="145" m_DisactiveLength="145" />\n  <uiSongRow />\n' + node("cd", "0,0,0", "\n".join(cell(i) for i in range(4))) + "\n</Object>"
    write("ui/prefab/room/SongRow.prefab", doc("One row of the song list: four CD cells, 145 units long.", body))


def vehicle_row():
    # A list row hangs from its top edge: everything sits half a row below the row's origin.
    body = ('<Object name="VehicleRow" layer="ui">\n  <KxListViewItem m_ActiveLength="48" m_DisactiveLength="48" />\n  <uiWaitingRoomVehicleItem />\n'
            '<Object name="bg" position="0,-24,0" scale="380,44,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#5A64B0FF" depth="32" /></Object>\n'
            '<Object name="LabelName" position="-80,-24,-0.5" scale="18,18,1"><UILabel text="" color="#FFFFFFFF" depth="34" /></Object>\n'
            '<Object name="LabelState" position="80,-24,-0.5" scale="16,16,1"><UILabel text="" color="#FFE070FF" depth="34" /></Object>\n'
            '<Object name="btnCheck" position="160,-24,-0.5"><UIBoxCollider center="0,0,0" size="36,36,1" fitWidget="false" /><Object name="box" scale="24,24,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#FFFFFFFF" depth="33" /></Object></Object>\n'
            '<Object name="checked" position="160,-24,-1" scale="16,16,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#30C060FF" depth="34" /></Object>\n'
            '</Object>')
    write("ui/prefab/room/VehicleRow.prefab", doc("One row of the passenger panel, 48 units high: the role's name, its vehicle state and the check box.", body))


def song_list():
    groups = "\n".join(node(f"catalogue_{g}", f"-390,{200 - g * 62},0",
                            node("root", "0,0,0", sprite("1", "0,0,0", "130,54,1", "#E0488BFF", 4, sliced=True, indent="") + "\n" + sprite("2", "0,0,0", "130,54,1", "#3A3F7AFF", 4, sliced=True, active=False, indent="")) + "\n" + label("Label", "0,0,-1", 16, 6, text=f"Song_Group_{g}", effect="", indent=""),
                            extra=collider(130, 54, indent="  ")) for g in range(6))
    stars = "\n".join(sprite(f"lv{i}", f"{(i - 1) * 20},0,0", "16,16,1", "#FFD24AFF", 24, indent="") for i in range(1, 10))
    diffs = "\n".join(node(n, f"{-110 + i * 110},0,0", node("root", "0,0,0", sprite("activeRoot", "0,0,0", "100,40,1", "#E0488BFF", 23, sliced=True, indent="") + "\n" + sprite("disRoot", "0,0,0", "100,40,1", "#555A8CFF", 23, sliced=True, indent="")) + "\n" + label("Label", "0,0,-1", 16, 25, text=f"Difficulty_{n}", effect="", indent=""), extra=collider(100, 40, indent="  ")) for i, n in enumerate(("Easy", "Normal", "Hard")))
    rank = "\n".join(node(f"list{i}", f"0,{60 - i * 40},0", label("name", "-60,0,0", 14, 24, effect="", indent="") + "\n" + label("score", "60,0,0", 14, 24, colour="#FFD24AFF", effect="", indent="") + "\n" + sprite("vip", "-130,0,0", "20,20,1", "#FFFFFFFF", 24, atlas=A, sprite_name="vip1", indent=""), active=False) for i in range(1, 4))
    details = node("details", "0,0,-5", node("uiRootMin", "0,0,0", node("root", "0,0,0", "\n".join([
        sprite("mask", "0,0,1", "960,640,1", "#00000050", 20, extra=collider(960, 640, indent="  "), indent=""),
        sprite("bg", "0,0,0", "640,460,1", "#23264AF0", 21, sliced=True, indent=""),
        node("cd", "-200,80,-1", node("iconCD", "0,0,0", extra='\n  <UITexture depth="23" />').replace('position="0,0,0"', 'position="0,0,0" scale="150,150,1"')),
        node("left", "-60,0,-1", "\n".join([
            node("1", "0,150,0", label("songName", "80,0,0", 22, 24, colour="#FFE9A8FF", effect="", indent="")),
            node("2", "0,110,0", label("singer", "80,0,0", 16, 24, effect="", indent="")),
            node("3", "0,80,0", label("bpm", "80,0,0", 16, 24, colour="#A8F0FFFF", effect="", indent="")),
            node("4", "0,50,0", node("songLV", "0,0,0", stars)),
        ])),
        node("right", "190,-40,-1", rank + "\n" + node("listme", "0,-80,0", label("Label_name", "0,0,0", 16, 24, colour="#40E0A0FF", effect="", indent=""))),
        node("rootDifficulty", "-120,-120,-1", diffs),
        node("rootButton", "0,-268,-1", button("btnOK", "-70,60,0", 120, 44, "Room_Confirm", "#E0488BFF", 23) + "\n" + button("btnCancel", "70,60,0", 120, 44, "Room_Cancel", "#808090FF", 23)),
    ]))), active=False, extra='\n  <UIPanel depth="14" />\n  <uiSongDetail />')
    # Panels draw by their own depth: the song rows' panel lies over the window's (12) and under the details' own.
    body = node("Wnd_WaitingRoomSetSong", "0,0,0", "\n".join([
        sprite("mask", "0,0,1", "960,640,1", "#000000A0", 0, extra=collider(960, 640, indent="  "), indent=""),
        node("chooseSongs", "0,0,0", node("listPanel", "0,0,0", "\n".join([
            sprite("bg", "60,0,0", "760,520,1", "#1E1B3CFF", 1, sliced=True, indent=""),
            node("panelItem", "0,0,0", node("root", "0,0,0", groups)),
            node("songList", "60,250,0", extra='\n  <UIPanel depth="13" clipping="HardClip" clipRange="0,-250,760,500" />\n  <KxListView m_childPath="ui/prefab/room/SongRow" />'),
        ]))),
        button("btnClose", "440,270,-1", 40, 40, "X", "#808090FF", 4),
        details,
    ]), extra='\n  <UIPanel depth="12" />')
    write("ui/prefab/room/WndSongList.prefab", doc("The song list (page 64) with its detail panel.", body))


# name, x, y, w, h, colour, round
SPRITES = [
    ("white", 0, 0, 4, 4, (255, 255, 255), False),
    ("cdBG", 8, 0, 32, 24, (58, 63, 122), False),
    ("cdBGgq", 48, 0, 32, 24, (224, 72, 139), False),
    ("Invitation_B", 88, 0, 16, 16, (120, 220, 120), True),
    ("Invitation_BH", 112, 0, 16, 16, (140, 140, 140), True),
    ("iconjrwt", 136, 0, 16, 16, (240, 180, 60), True),
    ("icongz", 160, 0, 16, 16, (120, 200, 255), True),
    ("zantingbutton", 184, 0, 16, 16, (255, 220, 120), False),
    ("bofangbutton", 208, 0, 16, 16, (120, 255, 160), False),
    ("disc", 0, 32, 32, 32, (40, 36, 60), True),
    ("stickbg", 40, 32, 32, 32, (200, 200, 230), True),
    ("stickball", 80, 32, 24, 24, (255, 120, 180), True),
] + [(f"vip{i}", 112 + (i - 1) * 16, 32, 12, 12, (255, 200 - i * 12, 60), True) for i in range(1, 10)]


def atlas():
    w, h = 256, 64
    def pixel(x, y):
        for _, sx, sy, sw, sh, c, rnd in SPRITES:
            if sx <= x < sx + sw and sy <= y < sy + sh:
                if rnd:
                    cx, cy, r = sx + sw / 2, sy + sh / 2, sw / 2
                    if (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 > r * r:
                        return (0, 0, 0, 0)
                return c + (255,)
        return (0, 0, 0, 0)
    picture("ui/room/waitingroom.png", w, h, pixel)
    lines = ["# The waiting room's atlas; made by tools/content/make_waitingroom_assets.py", "texture waitingroom.png"]
    lines += [f"sprite {sx} {sy} {sw} {sh} 0 0 0 0 {name}" for name, sx, sy, sw, sh, _, _ in SPRITES]
    write("ui/room/waitingroom.atlas", "\n".join(lines) + "\n")


# The songs of the song table: a short tone on the song's beat each, its chart, its picture.
SONGS = {1: (392.0, 96), 2: (440.0, 128), 3: (330.0, 88), 4: (349.2, 110), 5: (493.9, 140), 6: (415.3, 120),
         7: (587.3, 150), 8: (293.7, 92), 9: (370.0, 100), 10: (659.3, 165), 11: (311.1, 118), 12: (523.3, 132)}


def songs():
    for song, (freq, bpm) in SONGS.items():
        path = os.path.join(ROOT, "Sound", f"{song}.wav")
        rate, seconds = 8000, 3
        with wave.open(path, "wb") as f:
            f.setnchannels(1)
            f.setsampwidth(1)
            f.setframerate(rate)
            beat = 60.0 / bpm
            frames = bytearray()
            for n in range(rate * seconds):
                t = n / rate
                env = math.exp(-6 * (t % beat))
                frames.append(int(128 + 60 * env * math.sin(2 * math.pi * freq * t)))
            f.writeframes(bytes(frames))
        # The stage plays a song from its five-digit name; keep the ones that ship their own.
        stage = os.path.join(ROOT, "Sound", f"{song:05d}")
        if not any(os.path.exists(stage + ext) for ext in (".wav", ".ogg")):
            shutil.copyfile(path, stage + ".wav")
        if song != 1:
            shutil.copyfile(os.path.join(ROOT, "SoundInfo", "1.xml"), os.path.join(ROOT, "SoundInfo", f"{song}.xml"))
    themes = {-1: ((90, 90, 90), (230, 230, 230))}
    # Song 1's picture is the stage's own, made by make_dance_stage_assets.py.
    for song in (s for s in SONGS if s != 1):
        themes[song] = ((song * 53 % 200 + 30, song * 97 % 180 + 40, song * 31 % 150 + 80), (250, 220 - song * 9, 120 + song * 10))
    for song, (a, b) in themes.items():
        def pixel(x, y, a=a, b=b):
            t = (x + y) / 126
            ring = abs(math.hypot(x - 31.5, y - 31.5) - 18) < 3
            c = b if ring else tuple(int(a[k] + (b[k] - a[k]) * t * 0.5) for k in range(3))
            return c + (255,)
        picture(f"SoundInfo/image/{song}.png", 64, 64, pixel)


if __name__ == "__main__":
    level()
    effects()
    waiting_room()
    room_setting()
    song_row()
    vehicle_row()
    song_list()
    atlas()
    songs()
