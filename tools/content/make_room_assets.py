#!/usr/bin/env python3
"""Writes the dance-hall page, the mode window and the waiting-room pictures under content/."""
import math

from contentkit import label, picture, sprite, write

# A sprite's collider, on its own line after the sprite.
COLLIDER = "\n      <UIBoxCollider />"


def button(name, pos, w, h, text, colour, depth, inner=""):
    return (f'<Object name="{name}" position="{pos}">\n'
            f'    <UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />\n'
            f'    {sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sliced=True, indent="    ")}\n'
            f'    {label("Label", "0,0,-1", 20, depth + 2, text=text, effect="", indent="    ")}\n{inner}  </Object>')


def mode_cell(name, pos, text=""):
    return (f'<Object name="{name}" position="{pos}">\n'
            f'      <UIBoxCollider center="0,0,0" size="150,64,1" fitWidget="false" />\n'
            f'      <Object name="root">\n'
            f'        {sprite("bg", "0,0,0", "150,64,1", "#3A3F7AFF", 4, sliced=True, indent="    ")}\n'
            f'        {sprite("selected", "0,0,-1", "158,72,1", "#FFD24AFF", 3, sliced=True, indent="    ")}\n'
            f'        {label("name", "0,0,-2", 20, 6, text=text, effect="", indent="    ")}\n'
            f'      </Object>\n    </Object>')


def choose_mode():
    panels = {
        "PaopaoModel": ["btnModePaopaoNormal", "btnModePaopaoHeart", "btnModePaopaoCrown", "btnModePaopaoBattle", "btnModePaopaoHelpPlayer", "btnModePaopaoBurst"],
        "jingdianModel": ["btnModeClassicalNormal", "btnModeClassicalHeart", "btnModeCrownlNormal", "btnModeClassicalBattle", "btnModeClassicalHelpPlayer"],
        "taiguModel": ["btnModeTaiGuNormal", "btnModeTaiGuHeart", "btnModeTaiguCrown", "btnModeTaiGuBattle", "btnModeTaiGuHelpPlayer"],
    }
    fallback = {"btnModePaopaoNormal": "Room_Dance_Mode_0", "btnModeClassicalNormal": "Room_Dance_Mode_100", "btnModeTaiGuNormal": "Room_Dance_Mode_200"}
    centre = []
    for panel, cells in panels.items():
        body = "\n    ".join(mode_cell(c, f"{-85 + (i % 2) * 170},{110 - (i // 2) * 85},-1", fallback.get(c, "")) for i, c in enumerate(cells))
        centre.append(f'<Object name="{panel}" position="70,0,0">\n    {body}\n  </Object>')
    tabs = []
    for i, (tab, text) in enumerate((("paopaoBtn", "Room_Mode_Tab_Bubble"), ("jingdianBtn", "Room_Mode_Tab_Classical"), ("taiguBtn", "Room_Mode_Tab_Drum"))):
        tabs.append(f'<Object name="{tab}" position="-250,{110 - i * 90},-1">\n'
                    f'    <UIBoxCollider center="0,0,0" size="150,70,1" fitWidget="false" />\n'
                    f'    {sprite(tab + "On", "0,0,0", "150,70,1", "#E0488BFF", 3, sliced=True, indent="    ")}\n'
                    f'    {sprite(tab, "0,0,0", "150,70,1", "#555A8CFF", 3, sliced=True, indent="    ")}\n'
                    f'    {label("text", "0,0,-1", 22, 6, text=text, effect="", indent="    ")}\n'
                    f'  </Object>')
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The mode window (page 68): three key-mode tabs on the left, each with its panel of mode buttons. Made by tools/content/make_room_assets.py. -->
<Objects>
  <Object name="WndChooseMode">
    <UIPanel depth="14" />
    {sprite("mask", "0,0,1", "960,640,1", "#000000A0", 0, extra=COLLIDER, indent="    ")}
    <Object name="uiRootMin">
    {sprite("bg", "0,0,0", "640,420,1", "#23264AFF", 1, sliced=True, extra=COLLIDER, indent="    ")}
    <Object name="anchorLeft">
  {"".join(tabs)}
    </Object>
    <Object name="anchorCenter">
  {"".join(centre)}
    </Object>
    {button("btnOK", "70,-160,-1", 160, 52, "Room_Confirm", "#E0488BFF", 4)}
    </Object>
  </Object>
</Objects>
'''
    write("ui/prefab/room/WndChooseMode.prefab", text)


INPUTS = [0]


def inp(name, pos, w, h, default, extra=""):
    INPUTS[0] += 1
    ref = f"{name}Label{INPUTS[0]}"
    return (f'<Object name="{name}" position="{pos}">\n'
            f'      <UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />\n'
            f'      <UIInput label="@{ref}" defaultText="{default}" maxChars="16" activeTextColor="#202040FF" {extra}/>\n'
            f'      {sprite("bg", "0,0,1", f"{w},{h},1", "#F2F2FAFF", 22, indent="    ")}\n'
            f'      <Object name="Label" id="{ref}" position="0,0,-1" scale="20,20,1"><UILabel text="" color="#202040FF" depth="24" /></Object>\n'
            f'    </Object>')


def box(name, script, inner, w=520, h=360, active=False):
    act = '' if active else ' active="false"'
    return (f'<Object name="{name}"{act} position="0,0,-20">\n  <UIPanel depth="30" />\n  <{script} />\n'
            f'  {sprite("mask", "0,0,1", "960,640,1", "#000000A0", 20, extra=COLLIDER, indent="    ")}\n'
            f'  <Object name="uiRootMin">\n  {sprite("bg", "0,0,0", f"{w},{h},1", "#2C2F5EFF", 21, sliced=True, extra=COLLIDER, indent="    ")}\n{inner}\n  </Object>\n</Object>')


def dance_hall():
    tabs = []
    for i, (btn, lab, text) in enumerate((("btn_newplayer", "label1", "Room_Tab_NewPlayer"), ("btn_common", "label2", "Room_Tab_Common"),
                                          ("btn_chat", "label1", "Room_Tab_Chat"), ("btn_kuafu", "label1", "Room_Tab_Cross"))):
        tabs.append(f'<Object name="{btn}" position="0,{170 - i * 95},0">\n'
                    f'  <UIBoxCollider center="0,0,0" size="110,84,1" fitWidget="false" />\n'
                    f'  <Object name="{lab}">\n'
                    f'    {sprite("activeRoot", "0,0,0", "110,84,1", "#E0488BFF", 4, sliced=True, indent="    ")}\n'
                    f'    {sprite("disRoot", "0,0,0", "110,84,1", "#4A4F86FF", 4, sliced=True, indent="    ")}\n'
                    f'    {label("text", "0,0,-1", 18, 6, text=text, effect="", indent="    ")}\n  </Object>\n</Object>')
    buttons = "\n".join(button(n, f"{x},-262,-1", 130, 48, t, c, 4) for n, x, t, c in (
        ("btnCreate", -250, "Room_Create", "#E0488BFF"), ("btnQuickJoin", -100, "Room_QuickJoin", "#3FB37FFF"),
        ("btnSearch", 50, "Room_Search", "#3F7FD0FF"), ("btnRefresh", 200, "Room_Refresh", "#3F7FD0FF")))
    # The scene's picture and name stand high enough that the name keeps clear of the OK button below.
    create = box("createRoom", "uiCreateRoom", f'''
  <Object name="createBox">
    {label("title", "0,150,-1", 24, 23, text="Room_Create", effect="", indent="    ")}
    {label("nameCap", "-170,100,-1", 18, 23, text="Room_Name", effect="", indent="    ")}
    {inp("input_name", "60,100,-1", 280, 40, "")}
    {label("pwdCap", "-170,50,-1", 18, 23, text="Room_Password", effect="", indent="    ")}
    {inp("input_password", "60,50,-1", 280, 40, "", 'isPassword="true" ')}
    <Object name="sceneImage" position="-60,-35,-1">
      <Object name="sceneImageBG"><UIBoxCollider center="0,0,0" size="200,120,1" fitWidget="false" /></Object>
      <Object name="sceneImage" scale="200,120,1"><UITexture texturePath="Texture/DanceScene/2000" depth="24" /></Object>
      {label("sceneName", "0,-75,-1", 18, 25, effect="", indent="    ")}
      {button("buttonPre", "-130,0,-1", 40, 60, "&lt;", "#4A4F86FF", 24)}
      {button("buttonNext", "130,0,-1", 40, 60, "&gt;", "#4A4F86FF", 24)}
    </Object>
    <Object name="3" position="170,-30,-1">
      {label("cap", "0,30,-1", 18, 23, text="Room_TopCard", effect="", indent="    ")}
      <Object name="box">
        <UIBoxCollider center="0,0,0" size="44,44,1" fitWidget="false" />
        {sprite("frame", "0,0,0", "44,44,1", "#F2F2FAFF", 23, sliced=True, indent="    ")}
        {sprite("searchPic", "0,0,-1", "28,28,1", "#E0488BFF", 24, indent="    ")}
      </Object>
    </Object>
    {button("btnOK", "-80,-150,-1", 140, 46, "Room_Confirm", "#E0488BFF", 23)}
    {button("btnClose", "80,-150,-1", 140, 46, "Room_Close", "#4A4F86FF", 23)}
  </Object>''', w=560, h=380)
    search = box("searchRoom", "uiSearchRoom", f'''
  <Object name="searchBox">
    {label("title", "0,70,-1", 22, 23, text="Room_Search", effect="", indent="    ")}
    {inp("input_SearchKey", "0,10,-1", 300, 44, "", 'validation="Digits" ')}
    {button("btnOK", "-80,-70,-1", 140, 46, "Room_Confirm", "#E0488BFF", 23)}
    {button("btnClose", "80,-70,-1", 140, 46, "Room_Close", "#4A4F86FF", 23)}
  </Object>''', w=420, h=220)
    password = box("uiPasswordCheck", "uiPassWordCheck", f'''
  <Object name="checkBox">
    {label("title", "0,70,-1", 22, 23, text="Room_Password", effect="", indent="    ")}
    {inp("input_SearchKey", "0,10,-1", 300, 44, "", 'isPassword="true" ')}
    {button("btnOK", "-80,-70,-1", 140, 46, "Room_Confirm", "#E0488BFF", 23)}
    {button("btnClose", "80,-70,-1", 140, 46, "Room_Close", "#4A4F86FF", 23)}
  </Object>''', w=420, h=220)
    selection = box("uiRoomselection", "uiDanceModeSelect", f'''
  <Object name="root">
    {label("title", "0,150,-1", 22, 23, text="Room_Filter", effect="", indent="    ")}
    <Object name="checkBox"><Object name="kong" position="-150,-110,-1">
      <UIBoxCollider center="0,0,0" size="260,40,1" fitWidget="false" />
      {sprite("frame", "-100,0,0", "30,30,1", "#F2F2FAFF", 23, sliced=True, indent="    ")}
      {sprite("bg_down 2", "-100,0,-1", "20,20,1", "#3FB37FFF", 24, indent="    ")}
      {label("Name", "20,0,-1", 18, 24, effect="", indent="    ")}
    </Object></Object>
    {button("btnOK", "80,-160,-1", 140, 46, "Room_Confirm", "#E0488BFF", 23)}
    {button("btnClose", "240,-160,-1", 140, 46, "Room_Close", "#4A4F86FF", 23)}
  </Object>
  <Object name="ShownModeList" position="-320,130,-1">
    <UIPanel depth="31" clipping="HardClip" clipRange="320,-100,640,220" />
    <KxListView m_Type="Horizontal" m_childPath="ui/prefab/room/ModeFilterRow" />
  </Object>''', w=700, h=400)
    def slot(name, pos, size=16):
        return (f'<Object name="{name}" position="{pos}">\n'
                f'      {label("lv", "-90,0,-1", size, 25, colour="#FFD24AFF", effect="", indent="    ")}\n'
                f'      {label("name", "0,0,-1", size, 25, effect="", indent="    ")}\n'
                f'      <Object name="vip" position="60,0,-1" scale="14,14,1"><UISprite atlasPath="ui/room/waitingroom" spriteName="vip1" depth="25" /></Object>\n'
                f'      {sprite("homeowners", "90,0,-1", "14,14,1", "#FFB04AFF", 25, indent="    ")}\n'
                f'    </Object>')
    left = "\n".join(f'<Object name="left{i + 1}" position="0,{90 - i * 36},0">{label(child, "0,0,-1", 17, 24, effect="", indent="    ")}</Object>'
                      for i, child in enumerate(("type", "roomId", "name", "state", "songname", "songname")))
    players = "\n".join(slot(f"player{i + 1}", f"0,{60 - i * 40},0") for i in range(4))
    chat_players = "\n".join(slot(f"player{i + 1}", f"{-120 + (i % 2) * 240},{40 - (i // 2) * 30},0", 14) for i in range(10))
    details = box("details", "uiRoomDetail", f'''
  <Object name="roomDetail">
    {label("title", "0,150,-1", 22, 23, text="Room_Detail", effect="", indent="    ")}
    <Object name="left" position="-150,0,-1">
{left}
    </Object>
    <Object name="right" position="150,0,-1">
      {label("name_woman", "0,100,-1", 18, 24, effect="", indent="    ")}
{players}
    </Object>
    <Object name="chatRoomRoot" active="false" position="0,0,-1">
      <Object name="roomName" position="-100,110,0">{label("songname", "0,0,-1", 18, 24, effect="", indent="    ")}</Object>
      <Object name="roomNum" position="150,110,0">{label("songname", "0,0,-1", 18, 24, colour="#FFD24AFF", effect="", indent="    ")}</Object>
      <Object name="playerList">
{chat_players}
      </Object>
    </Object>
    {button("btnOK", "-80,-150,-1", 140, 46, "Room_Enter", "#E0488BFF", 23)}
    {button("btnClose", "80,-150,-1", 140, 46, "Room_Close", "#4A4F86FF", 23)}
  </Object>''', w=600, h=380)
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The dance hall (page 17): tabs on the left, the room list of four rows, the buttons and the create, search and password boxes. Made by tools/content/make_room_assets.py. -->
<Objects>
  <Object name="Wnd_CreateRoom">
    <UIPanel depth="5" />
    <Object name="Panel">
    {sprite("bg", "0,0,2", "960,640,1", "#181A33FF", 0, indent="    ")}
    <Object name="title"><Object name="uiRootMin"><Object name="anchorLT" position="-60,248,0">{label("title", "120,-8,-1", 28, 3, text="Room_Hall_Title", effect="", indent="    ")}</Object></Object></Object>
    <Object name="PageGroup"><Object name="uiRootMin"><Object name="anchorRight"><Object name="Wnd" position="-415,-40,0"><Object name="PageGroup">
<ItemPageGroup />
{"".join(tabs)}
    </Object></Object></Object></Object></Object>
    <Object name="rommList"><Object name="uiRootMin"><Object name="anchorRight">
      <Object name="roomListView" position="60,215,0">
        <UIPanel depth="6" clipping="HardClip" clipRange="0,-215,830,430" />
        <KxListView m_childPath="ui/prefab/room/RoomRow" />
      </Object>
      <Object name="roomBG"><Object name="root">
        <Object name="freeRoom" position="340,262,-1">
          <UIBoxCollider center="0,0,0" size="200,40,1" fitWidget="false" />
          {label("cap", "30,0,-1", 16, 5, text="Room_Invite", effect="", indent="    ")}
          <Object name="free" position="-70,0,0">{sprite("frame", "0,0,0", "30,30,1", "#F2F2FAFF", 4, sliced=True, indent="    ")}
            {sprite("freeButton", "0,0,-1", "20,20,1", "#3FB37FFF", 5, indent="    ")}</Object>
        </Object>
        {button("screesingButton", "340,-262,-1", 130, 48, "Room_Filter", "#8A5FD0FF", 4)}
        {buttons}
      </Object></Object>
    </Object></Object></Object>
    {create}
    {details}
    {search}
    {password}
    {selection}
    </Object>
  </Object>
</Objects>
'''
    write("ui/prefab/room/WndDanceHall.prefab", text)
    def seat(name, pos):
        return (f'<Object name="{name}" position="{pos}">\n'
                f'          {sprite("man", "0,0,0", "18,18,1", "#4A9BFFFF", 9, indent="    ")}\n'
                f'          {sprite("female", "0,0,0", "18,18,1", "#FF6FB5FF", 9, indent="    ")}\n'
                f'          {sprite("empty", "0,0,0", "18,18,1", "#5A5E8AFF", 9, indent="    ")}\n'
                f'        </Object>')
    seats = "\n        ".join(seat(f"location{i + 1}", f"{-112 + i * 26},-36,-1") for i in range(8))
    chat_seats = "\n        ".join(seat(f"location{i}", f"{-117 + i * 26},-36,-1") for i in range(10))
    stars = "\n          ".join(sprite(f"lv{i + 1}", f"{i * 10},0,0", "8,8,1", "#FFD24AFF", 9, indent="    ") for i in range(9))
    states = (f'{sprite("waiting", "0,0,0", "16,16,1", "#4CD964FF", 9, indent="    ")}\n          {sprite("ingame", "0,0,0", "16,16,1", "#FF8C33FF", 9, indent="    ")}\n'
              f'          {sprite("full", "0,0,0", "16,16,1", "#D9404DFF", 9, indent="    ")}')
    cells = "\n".join(f'''<Object name="room{i + 1}" position="{-279 + i * 279},-65,0">
      <uiRoomCell />
      <UIBoxCollider center="0,0,0" size="262,118,1" fitWidget="false" />
      <Object name="root">
        {sprite("bg", "0,0,0", "262,118,1", "#3A3F7AFF", 7, sliced=True, indent="    ")}
        <Object name="roomNumber" position="-76,38,-1">{label("num", "0,0,0", 18, 9, colour="#FFD24AFF", effect="", indent="    ")}</Object>
        {label("roomName", "30,38,-1", 18, 9, effect="", indent="    ")}
        <Object name="state" position="-118,38,-1">
          {states}
        </Object>
        {label("roomModel", "-40,2,-1", 16, 9, colour="#A8F0FFFF", effect="", indent="    ")}
        <Object name="songLV" position="30,2,-1">
          {stars}
        </Object>
        {seats}
        {sprite("lock", "110,-40,-1", "20,24,1", "#FFB04AFF", 9, indent="    ")}
        {sprite("top", "118,52,-1", "12,12,1", "#FF4BACFF", 9, indent="    ")}
      </Object>
      <Object name="ChatRoomRoot" active="false">
        {sprite("bg", "0,0,0", "262,118,1", "#34507AFF", 7, sliced=True, indent="    ")}
        <Object name="roomNumber" position="-90,36,-1">{label("num", "0,0,0", 18, 9, colour="#FFD24AFF", effect="", indent="    ")}</Object>
        {label("roomName", "25,36,-1", 18, 9, effect="", indent="    ")}
        {chat_seats}
        {sprite("lock", "118,36,-1", "14,18,1", "#FFB04AFF", 9, indent="    ")}
        {sprite("top", "-122,52,-1", "12,12,1", "#FF4BACFF", 9, indent="    ")}
      </Object>
    </Object>''' for i in range(3))
    row = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- One row of the dance hall's room list: three room cells, 130 units long. Made by tools/content/make_room_assets.py. -->
<Objects>
  <Object name="RoomRow" layer="ui">
    <KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" />
    <uiRoomRow />
    <Object name="root">
    {cells}
    </Object>
  </Object>
</Objects>
'''
    write("ui/prefab/room/RoomRow.prefab", row)
    # A horizontal list stands each column at its clip's middle height, so the six cells are spread about it.
    mode_cells = "\n".join(f'''<Object name="DanceModeCell{i + 1}" position="100,{85 - i * 34},0">
      <uiDanceModeItem />
      <UIBoxCollider center="0,0,0" size="190,30,1" fitWidget="false" />
      {sprite("bg", "0,0,0", "190,30,1", "#3A3F7AFF", 27, sliced=True, indent="    ")}
      {sprite("frame", "-80,0,-0.5", "18,18,1", "#F2F2FAFF", 28, sliced=True, indent="    ")}
      {sprite("Check", "-80,0,-1", "12,12,1", "#3FB37FFF", 29, indent="    ")}
      {label("Name", "10,0,-1", 16, 29, effect="", indent="    ")}
    </Object>''' for i in range(6))
    write("ui/prefab/room/ModeFilterRow.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- One column of the hall's mode filter: six check cells, 210 units wide. Made by tools/content/make_room_assets.py. -->
<Objects>
  <Object name="ModeFilterRow" layer="ui">
    <KxListViewItem m_ActiveLength="210" m_DisactiveLength="210" />
    <uiDanceModeItemRoot />
    {mode_cells}
  </Object>
</Objects>
''')


# A scene's skyline along the horizon: (left, right, height) as shares of the picture, uneven so that no
# run of them reads as a repeating stand-in.
SKYLINES = {
    "city": ((0.00, 0.09, 0.20), (0.09, 0.16, 0.31), (0.16, 0.27, 0.14), (0.30, 0.36, 0.26), (0.36, 0.45, 0.18),
             (0.58, 0.66, 0.24), (0.66, 0.71, 0.35), (0.71, 0.83, 0.16), (0.86, 0.93, 0.28), (0.93, 1.00, 0.12)),
    "hills": (),
    "hall": ((0.00, 0.06, 0.45), (0.94, 1.00, 0.45)),
}

# Where the stage's lights hang (share of the width) and where each beam lands on the floor.
BEAMS = ((0.12, 0.34, 0.05), (0.47, 0.56, 0.07), (0.90, 0.66, 0.045))
SPARKS = ((0.07, 0.08), (0.23, 0.17), (0.38, 0.05), (0.62, 0.12), (0.79, 0.04), (0.95, 0.21), (0.53, 0.27), (0.31, 0.33))


def stage_picture(w, h, sky, light, kind):
    """A dance scene's pixel(x, y): a sky from its colour to its light colour, a skyline, hills or a hall's
    pillars on the horizon, a round stage lit by three coloured beams, and a few sparkles."""
    horizon = 0.62
    dark = tuple(int(c * 0.35) for c in sky)
    rim = tuple(min(255, c + 60) for c in light)

    def mix(a, b, t):
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3))

    def pixel(x, y):
        u, v = x / (w - 1), y / (h - 1)
        # The stage: a flat disc in front, its rim lit.
        d = ((u - 0.5) / 0.40) ** 2 + ((v - 0.82) / 0.12) ** 2
        if d < 1:
            c = mix(light, rim, max(0.0, 1 - d)) if d > 0.8 else mix(mix(sky, light, 0.55), rim, 0.5 * (1 - d))
        elif v > horizon:
            c = mix(dark, mix(sky, dark, 0.5), (v - horizon) / (1 - horizon))
        else:
            c = mix(sky, light, (v / horizon) ** 1.5)
            ground = horizon - v
            if kind == "hills":
                if ground < 0.10 + 0.06 * math.sin(u * 7.0 + 0.6) + 0.03 * math.sin(u * 17.0):
                    c = mix(dark, sky, 0.45)
            else:
                for left, right, tall in SKYLINES[kind]:
                    if left <= u < right and ground < tall:
                        c = mix(dark, sky, 0.3)
                        if kind == "city" and x % 4 < 2 and y % 5 < 2 and ((x // 4) * 73856093 ^ (y // 5) * 19349663) % 5 == 0 and ground < tall - 0.04:
                            c = light
            for sx, sy in SPARKS:
                if abs(u - sx) * w + abs(v - sy) * h < 1.6 and v < horizon - 0.15:
                    c = (255, 250, 230)
        # The beams, from their lamps at the top to the stage, adding their light.
        for top, foot, spread in BEAMS:
            at = top + (foot - top) * v
            half = 0.01 + spread * v
            if abs(u - at) < half:
                glow = 0.35 * (1 - abs(u - at) / half) * (0.4 + 0.6 * v)
                c = mix(c, (255, 250, 220), glow)
        return (*c, 255)
    return pixel


def pictures():
    themes = {"2000": ((200, 60, 110), (250, 170, 200), "hall"), "2002": ((70, 60, 40), (230, 190, 90), "hall"),
              "2003": ((30, 90, 170), (120, 220, 240), "hills"),
              "0": ((90, 90, 90), (200, 200, 200), "hall"), "1": ((120, 30, 160), (40, 220, 250), "city"),
              "2": ((240, 180, 60), (40, 160, 220), "hills"), "3": ((20, 20, 60), (250, 230, 120), "city"),
              "4": ((60, 150, 80), (200, 240, 250), "hills")}
    for name, (sky, light, kind) in themes.items():
        picture(f"Texture/DanceScene/{name}.png", 144, 96, stage_picture(144, 96, sky, light, kind))


if __name__ == "__main__":
    choose_mode()
    dance_hall()
    pictures()
