#!/usr/bin/env python3
"""Writes the chat cells' assets: the emoticon atlas, two big emoticon sheets, the combo digits of the speaker atlas and the bubble atlas;
and the world channel list the chat window's channel number frame opens."""
import math
import os
import re

from contentkit import DIGITS, collider, label, message, png, prefab, put_page_rows, sprite

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
HUES = [(250, 200, 40), (255, 120, 90), (120, 200, 255), (140, 230, 140), (230, 140, 255), (255, 170, 200)]

class Sheet:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.img = [[(0, 0, 0, 0)] * w for _ in range(h)]
        self.sprites = []

    def put(self, x, y, c):
        if 0 <= x < self.w and 0 <= y < self.h:
            self.img[y][x] = c

    def write(self, folder, name, comment, borders=None):
        os.makedirs(folder, exist_ok=True)
        png(os.path.join(folder, name + ".png"), self.w, self.h, lambda x, y: self.img[y][x])
        with open(os.path.join(folder, name + ".atlas"), "w") as f:
            f.write(f"# {comment}; made by tools/content/make_chat_assets.py\n")
            f.write(f"texture {name}.png\n")
            for x, y, w, h, sprite in self.sprites:
                b = (borders or {}).get(sprite, 0)
                f.write(f"sprite {x} {y} {w} {h} {b} {b} {b} {b} {sprite}\n")

def face(s, x, y, size, colour, mouth, name):
    c = (size - 1) / 2
    for j in range(size):
        for i in range(size):
            d = math.hypot(i - c, j - c)
            if d <= c:
                s.put(x + i, y + j, (*((90, 60, 20) if d > c - 2 else colour), 255))
    for ex in (0.32, 0.68):
        for j in range(3):
            for i in range(3):
                s.put(x + int(size * ex) - 1 + i, y + int(size * 0.38) + j, (40, 30, 30, 255))
    for i in range(int(size * 0.3), int(size * 0.7)):
        t = (i - size * 0.5) / (size * 0.2)
        s.put(x + i, y + int(size * 0.68 + mouth * (1 - t * t) * 3), (120, 30, 30, 255))
    s.sprites.append((x, y, size, size, name))

# Small emoticons: 30 faces "icon01".."icon30", a second frame for the animated ones, the two big emoticons' panel icons.
emo = Sheet(256, 128)
names = [f"icon{n:02d}" for n in range(1, 31)] + ["icon02_b", "icon05_b", "icon09_b", "bigIcon01", "bigIcon02"]
for k, name in enumerate(names):
    face(emo, (k % 10) * 24, (k // 10) * 24, 24, HUES[k % len(HUES)], 1 if k % 3 else -1, name)
emo.write(os.path.join(ROOT, "ui", "Chat"), "emoticons", "The chat emoticons")

# Big emoticons: sheets of 4 x 2 frames, a face that bounces and blinks.
def sheet(path, colour):
    size = 64
    s = Sheet(size * 4, size * 2)
    for f in range(8):
        fx, fy = (f % 4) * size, (f // 4) * size
        lift = int(6 * math.sin(f / 8 * 2 * math.pi))
        face(s, fx + 8, fy + 8 - lift + 4, 48, colour, 1 if f % 4 else -1, f"f{f}")
    png(path, s.w, s.h, lambda x, y: s.img[y][x])
os.makedirs(os.path.join(ROOT, "ui", "Chat", "big"), exist_ok=True)
sheet(os.path.join(ROOT, "ui", "Chat", "big", "bigEmotion01.png"), (255, 200, 60))
sheet(os.path.join(ROOT, "ui", "Chat", "big", "bigEmotion02.png"), (140, 210, 255))

# Combo digits by style 1 to 7: a cross "1_ c", "2_c" ... "7_c" and digits "<style>_<d>", one colour a style.
sp = Sheet(256, 160)
x = 0
STYLES = [(255, 220, 80), (255, 140, 60), (120, 220, 255), (255, 70, 90), (200, 120, 255), (120, 255, 140), (255, 255, 255)]
for row, (prefix, colour) in enumerate((f"{n + 1}_", c) for n, c in enumerate(STYLES)):
    y = row * 20
    cross = "1_ c" if prefix == "1_" else prefix + "c"
    for j in range(14):
        for i in range(14):
            if abs(i - j) < 2 or abs(i - (13 - j)) < 2:
                sp.put(i + 1, y + j + 2, (*colour, 255))
    sp.sprites.append((0, y, 16, 18, cross))
    for d in range(10):
        rows = DIGITS[str(d)]
        dx = 16 + d * 14
        for j in range(14):
            for i in range(10):
                if rows[j // 2][i // 2] == "1":
                    sp.put(dx + 2 + i, y + 2 + j, (*colour, 255))
        sp.sprites.append((dx, y, 14, 18, prefix + str(d)))
sp.write(os.path.join(ROOT, "ui", "Speaker"), "speaker", "The speaker box's combo counter")

# Bubbles, voice icons, VIP marks and channel tags of the chat cells. The voice arcs are light: the
# cells tint their bubbles deep, and the voice tip stands on a dark plate.
bub = Sheet(256, 96)
def bubble(name, x, colour):
    for j in range(32):
        for i in range(32):
            edge = min(i, j, 31 - i, 31 - j)
            if edge >= 0 and not (min(i, 31 - i) < 3 and min(j, 31 - j) < 3):
                bub.put(x + i, j, (*((60, 60, 80) if edge < 2 else colour), 235))
    bub.sprites.append((x, 0, 32, 32, name))
bubble("ltbg", 0, (150, 230, 160))
bubble("bubble_man", 32, (200, 225, 255))
bubble("bubble_woman", 64, (255, 210, 230))
for k in range(3):
    for j in range(16):
        for i in range(12):
            r = math.hypot(i, j - 8)
            if abs(r - (3 + k * 4)) < 1.2 and i > 0:
                bub.put(96 + k * 10 + i, 36 + j, (235, 235, 250, 255))
    bub.sprites.append((96 + k * 10, 36, 12, 16, f"voice{k + 1}"))
for j in range(10):
    for i in range(10):
        if math.hypot(i - 4.5, j - 4.5) <= 4.5:
            bub.put(i, 40 + j, (240, 40, 40, 255))
bub.sprites.append((0, 40, 10, 10, "unread"))
for j in range(8):
    for i in range(8):
        bub.put(16 + i, 40 + j, (255, 255, 255, 255))
bub.sprites.append((16, 40, 8, 8, "white"))

def tag(x, y, w, h, colour, text, name):
    for j in range(h):
        for i in range(w):
            if not (min(i, w - 1 - i) < 2 and min(j, h - 1 - j) < 2):
                bub.put(x + i, y + j, (*((60, 40, 20) if min(i, j, w - 1 - i, h - 1 - j) == 0 else colour), 255))
    dx = x + (w - 6 * len(text) + 1) // 2
    for ch in text:
        for j, row in enumerate(GLYPHS[ch]):
            for i, bit in enumerate(row):
                if bit == "1":
                    bub.put(dx + i, y + (h - 7) // 2 + j, (40, 30, 20, 255))
        dx += 6
    bub.sprites.append((x, y, w, h, name))

GLYPHS = dict(DIGITS, V=["10001", "10001", "10001", "10001", "01010", "01010", "00100"])
# VIP marks "vip1".."vip15": a gold tag with the level.
for level in range(1, 16):
    k = level - 1
    tag(128 + (k % 4) * 30, (k // 4) * 16, 28, 14, (255, 200, 60), "V" + str(level), f"vip{level}")
# Channel tags "chat_type_<channel>" of the all-channel tab, one colour a channel.
CHANNEL_COLOURS = [(255, 170, 60), (120, 200, 255), (140, 230, 140), (255, 140, 200), (200, 160, 255), (255, 90, 90),
                   (255, 200, 230), (255, 120, 170), (160, 220, 220), (230, 230, 230), (255, 230, 120)]
for channel, colour in enumerate(CHANNEL_COLOURS):
    tag(channel * 22, 64, 20, 12, colour, "", f"chat_type_{channel}")
# The room chat cells: the system lines' channel tag "chat_type_", the player tag "sign" and the system tag "sign2".
tag(0, 80, 20, 12, (235, 166, 0), "", "chat_type_")
tag(22, 80, 12, 12, (120, 200, 255), "", "sign")
tag(36, 80, 12, 12, (235, 166, 0), "", "sign2")
# The speaker box's backgrounds by member level: plain, gold and diamond.
tag(50, 80, 24, 14, (90, 58, 140), "", "BG")
tag(76, 80, 24, 14, (200, 150, 40), "", "hjTitleBg")
tag(102, 80, 24, 14, (90, 190, 230), "", "zsTitleBg")
# The horns on the chat window's send button: "laba_5" for a public line, "laba_6" for a cross-server one.
def horn(x, colour, name):
    for j in range(14):
        for i in range(14):
            # A bell that widens to the right on a short mouthpiece.
            if (i < 5 and 5 <= j <= 8) or (i >= 5 and abs(j - 6.5) <= 1.5 + (i - 5) * 0.6):
                bub.put(x + i, 80 + j, (*((60, 40, 20) if i == 13 else colour), 255))
    bub.sprites.append((x, 80, 14, 14, name))
horn(130, (255, 210, 80), "laba_5")
horn(146, (160, 220, 255), "laba_6")
bub.write(os.path.join(ROOT, "ui", "Chat"), "chatcell", "The chat cells' bubbles and voice icons",
          {"ltbg": 10, "bubble_man": 10, "bubble_woman": 10, "BG": 5, "hjTitleBg": 5, "zsTitleBg": 5})


# ---- the world channel list: nine channel buttons, the joined channel and two page buttons ----
LIST = "ui/prefab/chat/WndChannelList"
LIST_TEXTS = []
CELLS = ["PDone", "PDtwo", "PDthree", "PDfour", "PDfive", "PDsix", "PDseven", "PDeight", "PDnine"]


def list_text(at, name, pos, size, depth, en, cn, pivot="Center"):
    LIST_TEXTS.append((at + name, en, cn))
    return label(name, pos, size, depth, pivot=pivot, effect="")


def channel_cell(i, name):
    x, y = -140 + (i % 3) * 140, 40 - (i // 3) * 50
    root = (sprite("bg", "0,0,0.5", "130,40,1", "#3A3A70FF", 92, sliced=True)
            + label("txt", "0,0,-1", 14, 94, pivot="Center", effect="")
            + sprite("checkedlbtn", "52,0,-1", "12,12,1", "#60E070FF", 95, active=False))
    return (f'<Object name="{name}" position="{x},{y},0" active="false"><uiChannelCell />{collider(130, 40)}'
            f'<UIButton clickSound="midi/orvane-button01" />{message("list", "OnClickCallBack", sender=True)}'
            f'<Object name="root">{root}</Object></Object>')


def page_button(name, x, fn, caption):
    return (f'<Object name="{name}" position="{x},-95,0">{collider(60, 30)}<UIButton clickSound="midi/orvane-button01" />{message("list", fn)}'
            f'{sprite("bg", "0,0,0.5", "60,30,1", "#505090FF", 92, sliced=True)}{label("caption", "0,0,-1", 14, 94, text=caption, pivot="Center", effect="")}</Object>')


now = (list_text("anchorRight/Nowtxt/", "caption", "-20,0,0", 14, 94, "Now in:", "当前频道：", pivot="Right")
       + label("number", "0,0,0", 14, 94, colour="#FFE080FF", pivot="Left", effect=""))
close = (f'<Object name="btn_Close" position="210,95,-1">{collider(30, 30)}<UIButton clickSound="midi/orvane-button01" />{message("list", "OnClkClose")}'
         f'{label("caption", "0,0,-1", 14, 95, text="x", pivot="Center", effect="")}</Object>')
body = (f'<Object name="WndChannelList" id="list" position="0,60,-15"><UIPanel depth="30" /><uiChannelSelection />'
        f'{sprite("bg", "0,0,1", "460,230,1", "#202048F8", 90, comps=collider(460, 230))}{close}'
        f'<Object name="anchorRight">'
        f'{list_text("anchorRight/", "title", "-210,95,0", 15, 94, "World channels", "世界频道", pivot="Left")}'
        f'<Object name="Nowtxt" position="120,95,0">{now}</Object>'
        f'<Object name="ChatBtn">{"".join(channel_cell(i, n) for i, n in enumerate(CELLS))}</Object>'
        f'{page_button("leftbtn", -190, "OnPrePage", "&lt;")}{page_button("rightbtn", 190, "OnNextPage", "&gt;")}'
        f'</Object></Object>')
prefab("Made by tools/content/make_chat_assets.py.", LIST, "The world channel list over the chat window: one page of nine channels.", body)
put_page_rows("chat-channels", "the chat window's world channel list", {LIST: LIST_TEXTS})

# The chat window's voice/text toggle: the microphone face switches to voice, the keyboard face back
# to text. The window itself is drawn by hand; only these two faces are set here.
def mic(i, j):
    head = 12 <= i <= 19 and 6 <= j <= 17 and (i - 15.5) ** 2 / 16 + (max(0, abs(j - 11.5) - 2)) ** 2 / 16 <= 1
    cup = 22 <= j <= 23 and 9 <= i <= 22 or 18 <= j <= 22 and (i in (9, 10, 21, 22))
    stand = 15 <= i <= 16 and 23 <= j <= 26 or 11 <= i <= 20 and j == 27
    return head or cup or stand


def keyboard(i, j):
    body = 6 <= i <= 25 and 10 <= j <= 22
    key = body and (i - 6) % 4 in (1, 2) and (j - 10) % 4 in (1, 2) and j <= 18
    space = 10 <= i <= 21 and 19 <= j <= 20
    return body and not (key or space)


TOGGLE = "ui/Chat/chatinput"
faces = Sheet(64, 32)
for k, (name, plate, glyph) in enumerate((("mic", (72, 120, 200), mic), ("keyboard", (200, 120, 56), keyboard))):
    for j in range(32):
        for i in range(32):
            if math.hypot(i - 15.5, j - 15.5) <= 15.5:
                faces.put(k * 32 + i, j, ((255, 255, 255) if glyph(i, j) else plate) + (255,))
    faces.sprites.append((k * 32, 0, 32, 32, name))
faces.write(os.path.join(ROOT, "ui", "Chat"), "chatinput", "The chat window's voice and text toggle faces")

# ---- the channel choices over the input bar: three lists of four channel buttons, each button with
# a face for every channel. Half of the window's objects, shown only when the channel button is
# tapped: the window makes them at that first tap, and sends the buttons' presses to itself. ----
CHOICES = "ui/prefab/chat/ChannelChoices"


def choice_button(n):
    faces = "".join(f'\n<Object name="{f}" position="0,0,-1" scale="13,13,1" active="false"><UILabel text="chat_channel_name_{f}" color="#FFFFFFFF" depth="6" pivot="Center" /></Object>'
                    for f in range(11))
    return (f'\n<Object name="btn_Selection{n}" position="0,{(n - 1) * 50},0"><UIBoxCollider center="0,0,0" size="80,44,1" fitWidget="false" />'
            f'{message(None, "OnClkChangeChannel", sender=True)}'
            f'\n<Object name="bg" position="0,0,1" scale="80,44,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="white" color="#3A3F7AFF" depth="5" /></Object>'
            f'\n<Object name="Background">{faces}\n</Object></Object>')


# A list has a button for each channel it can offer: the first (outside a room, no guild) two of
# public and private, the second three, the third (a guild in a room) all four, the channel in use
# left out of them when it is one.
choices = "".join(f'\n<Object name="wnd_Choose{k}" position="0,{y},0" active="false">{"".join(choice_button(n) for n in range(1, buttons + 1))}\n</Object>'
                  for k, y, buttons in ((1, 80, 2), (2, 100, 3), (3, 120, 4)))
prefab("Made by tools/content/make_chat_assets.py.", CHOICES,
       "The chat window's three channel choice lists, made at the first tap of its channel button.",
       f'<Object name="ChannelChoices">{choices}\n</Object>')


def without_object(text, name):
    """The template text without the object of that name and everything below it."""
    start = text.find(f'<Object name="{name}" ')
    if start < 0:
        return text
    depth = 0
    for m in re.finditer(r"<Object\b|</Object>", text[start:]):
        depth += -1 if m.group() == "</Object>" else 1
        if depth == 0:
            stop = start + m.end()
            return text[:start] + text[stop:].removeprefix("\n")
    raise ValueError(f"{name} is not closed in the chat window's template")


WINDOW = os.path.join(ROOT, "ui", "prefab", "chat", "WndChat.prefab")
with open(WINDOW, encoding="utf-8") as f:
    window = f.read()
patched = window
for k in (1, 2, 3):
    patched = without_object(patched, f"wnd_Choose{k}")
for node, face_name in (("bgVoice", "mic"), ("btText", "keyboard")):
    patched = re.sub(rf'(<Object name="{node}" [^>]*>)<UISprite [^>]*/>',
                     rf'\1<UISprite atlasPath="{TOGGLE}" spriteName="{face_name}" color="#FFFFFFFF" depth="5" />', patched, count=1)
NOTE = " Its voice toggle's two faces are set by tools/content/make_chat_assets.py."
if NOTE not in patched:
    patched = patched.replace(" -->", NOTE + " -->", 1)
if patched != window:
    with open(WINDOW, "w", encoding="utf-8") as f:
        f.write(patched)
