#!/usr/bin/env python3
"""Writes the waiting room's member panels, ready marks and spectator bar into page 59's template,
their atlas and the wedding partners' picture under content/. Rerunning replaces the blocks."""
import os, re

from contentkit import collider, label, picture, sprite

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
PAGE = os.path.join(ROOT, "ui/prefab/room/WndWaitingRoom.prefab")
M = "ui/room/memberpanel"

# name, x, y, w, h, colour, round
SPRITES = [
    ("white", 0, 0, 4, 4, (255, 255, 255), False),
    ("sekuai00", 8, 0, 24, 16, (70, 72, 110), False),
    ("sekuai01", 40, 0, 24, 16, (108, 92, 224), False),
    ("riding1", 72, 0, 16, 16, (64, 200, 160), True),
    ("riding2", 96, 0, 16, 16, (240, 170, 60), True),
    ("riding3", 120, 0, 16, 16, (80, 150, 250), True),
    ("homeowners", 144, 0, 16, 16, (255, 200, 40), True),
    ("tubiaogz", 168, 0, 16, 16, (120, 220, 255), True),
    ("owner", 192, 0, 16, 16, (255, 120, 170), True),
    ("looker", 216, 0, 16, 16, (140, 230, 255), False),
    ("house", 240, 0, 16, 16, (255, 210, 80), False),
    ("black", 8, 24, 16, 16, (30, 30, 30), False),
    ("arrow", 32, 24, 16, 16, (230, 230, 250), False),
    ("loading", 56, 24, 16, 16, (255, 255, 255), True),
    ("busy", 80, 24, 16, 16, (250, 140, 60), False),
]


def atlas():
    w, h = 256, 48
    def pixel(x, y):
        for _, sx, sy, sw, sh, c, rnd in SPRITES:
            if sx <= x < sx + sw and sy <= y < sy + sh:
                if rnd:
                    cx, cy, r = sx + sw / 2, sy + sh / 2, sw / 2
                    if (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 > r * r:
                        return (0, 0, 0, 0)
                    if _ == "loading" and x < cx and y < cy:
                        return (0, 0, 0, 0)
                return c + (255,)
        return (0, 0, 0, 0)
    picture("ui/room/memberpanel.png", w, h, pixel)
    lines = ["# The member panel's atlas; made by tools/content/make_hall_panel_assets.py", "texture memberpanel.png"]
    lines += [f"sprite {sx} {sy} {sw} {sh} 0 0 0 0 {name}" for name, sx, sy, sw, sh, _, _ in SPRITES]
    with open(os.path.join(ROOT, "ui/room/memberpanel.atlas"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")
    def heart(x, y):
        u, v = (x - 32) / 18, (28 - y) / 18
        inside = (u * u + v * v - 1) ** 3 - u * u * v ** 3 <= 0
        return (255, 90, 150, 255) if inside else (0, 0, 0, 0)
    for lang in ("EN", "CN_SIMPLIFIED"):
        picture(f"Localization/{lang}/ui/waitingroom/savoxinren.png", 64, 64, heart)


def button(name, pos, w, h, text, colour, depth, message=None, sender=False, inner=""):
    msg = ""
    if message:
        passing = ' passSender="true"' if sender else ""
        msg = f'\n  <UIButtonMessage target="@{message[0]}" functionName="{message[1]}"{passing} />'
    body = sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, atlas=M, sprite_name="white", sliced=True, indent="")
    if text:
        body += "\n" + label("Label", "0,0,-1", 14, depth + 2, text=text, effect="", indent="")
    return f'<Object name="{name}" position="{pos}">{collider(w, h, indent="  ")}{msg}\n{body}\n{inner}</Object>'


def slot(number, y, cross):
    h = 60 if cross else 34
    server = label("SeverName", "-99,-14,-1", 12, 14, colour="#A8F0FFFF", pivot="Left", effect="", indent="") if cross else ""
    name_y = 8 if cross else 0
    return (f'<Object name="{number}" position="0,{y},-1" active="false">{collider(210, h, indent="  ")}\n'
            + sprite("SpriteBG", "0,0,0", f"210,{h},1", "#FFFFFFFF", 12, atlas=M, sprite_name="sekuai00", sliced=True, indent="") + "\n"
            + label("LabelName", f"-70,{name_y},-1", 15, 14, pivot="Left", effect="", indent="") + "\n"
            + server + "\n"
            + sprite("SpriteOwner", f"72,{name_y},-1", "16,16,1", "#FFFFFFFF", 14, atlas=M, sprite_name="owner", sliced=True, active=False, indent="") + "\n"
            + sprite("looker", f"72,{name_y},-1", "16,16,1", "#FFFFFFFF", 14, atlas=M, sprite_name="looker", sliced=True, active=False, indent="") + "\n"
            + sprite("house", f"92,{name_y},-1", "14,14,1", "#FFFFFFFF", 14, atlas=M, sprite_name="house", sliced=True, active=False, indent="") + "\n"
            + f'<Object name="SpriteVip" position="46,{name_y},-1" scale="24,12,1" active="false">\n  <UITexture depth="14" />\n</Object>\n'
            + sprite("SpriteBG 1", f"-92,{name_y},-1", "10,10,1", "#FFFFFFFF", 14, atlas=M, sprite_name="black", sliced=True, active=False, indent="")
            + "\n</Object>")


def member_panel():
    slots = "\n".join(slot(i + 1, -38 * i, False) for i in range(10))
    buttons = "\n".join([
        f'<Object name="btn_vehicle" position="-90,-310,0" active="false">{collider(56, 40, indent="  ")}\n'
        + sprite("frame", "0,0,0", "56,40,1", "#2E2A66F0", 12, atlas=M, sprite_name="white", sliced=True, indent="") + "\n"
        + sprite("SpriteBG", "0,0,-1", "28,28,1", "#FFFFFFFF", 13, atlas=M, sprite_name="riding1", sliced=True, indent="") + "\n</Object>",
        button("btn_bindAct", "-28,-310,0", 56, 40, "Room_Member_EndBind", "#C04060FF", 12),
        button("btn_removePose", "34,-310,0", 56, 40, "Room_Member_EndPose", "#6C5CE0FF", 12, ("member", "OnClkRemovePose"), True),
        button("btn_baby", "96,-310,0", 56, 40, "Room_Member_Baby", "#40A080FF", 12, ("member", "OpenBabyActionWnd")),
        button("btn_pose", "158,-310,0", 56, 40, "Room_Member_Pose", "#40A080FF", 12, ("member", "OpenPoseActionWnd")),
    ])
    return ('  <uiWaitingRoomMember />\n'
            '<Object name="rootMember" position="0,0,0">\n'
            + sprite("SpriteBGALL", "0,19,1", "220,38,1", "#1E1B3CC0", 11, atlas=M, sprite_name="white", sliced=True, pivot="Top", indent="") + "\n"
            + slots + "\n</Object>\n"
            + f'<Object name="btn_switch" position="-120,0,0">{collider(30, 40, indent="  ")}\n'
            + sprite("SpriteBG", "0,0,0", "20,30,1", "#FFFFFFFF", 12, atlas=M, sprite_name="arrow", sliced=True, indent="") + "\n</Object>\n"
            + buttons + "\n")


def member_panel_kf():
    slots = "\n".join(slot(i + 1, -64 * i, True) for i in range(10))
    invite = button("9", "0,-150,-1", 210, 40, "Room_Member_Invite", "#E0488BFF", 12)
    return ('  <uiWaitingRoomMemberKF />\n'
            '<Object name="rootMember" position="0,0,0">\n'
            '  <UIPanel depth="12" clipping="HardClip" clipRange="0,-98,230,300" />\n'
            '  <KxScrollWnd m_ScrollWnd="@kfwnd" m_fMin="0" m_fMax="0" />\n'
            + sprite("SpriteBGALL", "0,32,1", "220,64,1", "#1E1B3CC0", 11, atlas=M, sprite_name="white", sliced=True, pivot="Top", indent="") + "\n"
            + '<Object name="Wnd" id="kfwnd" position="0,0,0">\n' + slots + "\n</Object>\n"
            + invite + "\n</Object>\n"
            + f'<Object name="btn_switch" position="-120,0,0">{collider(30, 40, indent="  ")}\n'
            + sprite("SpriteBG", "0,0,0", "20,30,1", "#FFFFFFFF", 12, atlas=M, sprite_name="arrow", sliced=True, indent="") + "\n</Object>\n"
            + f'<Object name="btn_vehicle" position="-90,-310,0" active="false">{collider(56, 40, indent="  ")}\n'
            + sprite("frame", "0,0,0", "56,40,1", "#2E2A66F0", 12, atlas=M, sprite_name="white", sliced=True, indent="") + "\n"
            + sprite("SpriteBG", "0,0,-1", "28,28,1", "#FFFFFFFF", 13, atlas=M, sprite_name="riding1", sliced=True, indent="") + "\n</Object>\n"
            + button("btn_bindAct", "-28,-310,0", 56, 40, "Room_Member_EndBind", "#C04060FF", 12) + "\n")


def ready_marks():
    # The busy marker floats over the member's name, which is drawn from 56 pixels over the head.
    def mark(name):
        return (f'<Object name="{name}" position="0,0,0" active="false">\n  <uiReadyItem />\n'
                '<Object name="changeClose" position="-24,64,0" active="false">\n'
                + sprite("huan", "0,0,0", "16,16,1", "#FFFFFFFF", 7, atlas=M, sprite_name="busy", sliced=True, indent="") + "\n"
                + sprite("zhuang", "16,0,0", "16,16,1", "#FFD070FF", 7, atlas=M, sprite_name="busy", sliced=True, indent="") + "\n"
                + sprite("zhong", "32,0,0", "16,16,1", "#FFFFFFFF", 7, atlas=M, sprite_name="busy", sliced=True, indent="") + "\n</Object>\n"
                '<Object name="loadRoot" position="0,0,0" active="false">\n'
                + sprite("iconLoading", "-26,0,0", "20,20,1", "#FFFFFFFF", 7, atlas=M, sprite_name="loading", sliced=True, indent="") + "\n"
                + label("LabelLoading", "12,0,0", 16, 8, colour="#FFE070FF", effect="", indent="") + "\n</Object>\n"
                '<Object name="item_Ready" position="0,0,0" scale="32,32,1" active="false">\n'
                '  <UITexture depth="7" />\n  <resLocalization />\n</Object>\n</Object>')
    return ('<Object name="ReadyMarks" position="0,0,0">\n  <uiReadyItemManager />\n'
            + "\n".join(mark(n) for n in ("item", "item1", "item2", "item3")) + "\n</Object>")


def looker_bar():
    def entry(name, i):
        return (f'<Object name="{name}" position="{-330 + i * 110},250,0" active="false">\n  <uiLookerItem />\n'
                '<Object name="loadRoot" position="0,0,0" active="false">\n'
                + sprite("bg", "0,0,1", "104,52,1", "#1E1B3CE0", 15, atlas=M, sprite_name="white", sliced=True, indent="") + "\n"
                + sprite("item_Ready", "-38,10,0", "16,16,1", "#FFFFFFFF", 16, atlas=M, sprite_name="tubiaogz", sliced=True, indent="") + "\n"
                + label("name", "8,10,0", 14, 17, effect="", indent="") + "\n"
                + sprite("iconLoading", "-38,-12,0", "16,16,1", "#FFFFFFFF", 16, atlas=M, sprite_name="loading", sliced=True, indent="") + "\n"
                + label("LabelLoading", "8,-12,0", 14, 17, colour="#FFE070FF", effect="", indent="") + "\n</Object>\n</Object>")
    names = ["item"] + [f"item {i}" for i in range(1, 7)]
    return ('<Object name="LookerBar" position="0,0,0">\n  <uiLookerManager />\n'
            + "\n".join(entry(n, i) for i, n in enumerate(names)) + "\n</Object>")


def page():
    with open(PAGE, encoding="utf-8") as f:
        text = f.read()
    def put(name, body, attrs):
        nonlocal text
        pattern = re.compile(r'<Object name="' + re.escape(name) + r'"[^>]*>.*?<!-- end ' + re.escape(name) + r' -->\n</Object>|<Object name="'
                             + re.escape(name) + r'" position="420,0,0"( active="false")?>\n\n</Object>', re.S)
        block = f'<Object name="{name}" {attrs}>\n{body}<!-- end {name} -->\n</Object>'
        text, n = pattern.subn(lambda _: block, text, count=1)
        assert n == 1, name
    put("memberInfo", member_panel(), 'id="member" position="290,200,0"')
    put("memberInfo_kuafu", member_panel_kf(), 'id="memberkf" position="290,200,0" active="false"')
    marks = "<!-- marks -->\n" + ready_marks() + "\n" + looker_bar() + "\n<!-- end marks -->\n"
    text = re.sub(r'<!-- marks -->\n.*?<!-- end marks -->\n', "", text, flags=re.S)
    anchor = '<Object name="MainUI" position="0,0,0">\n'
    assert anchor in text
    text = text.replace(anchor, marks + anchor, 1)
    with open(PAGE, "w", encoding="utf-8") as f:
        f.write(text)


if __name__ == "__main__":
    atlas()
    page()
