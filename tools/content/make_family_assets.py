#!/usr/bin/env python3
"""Writes the kinship pages (127 to 131), the family tree window (558) with its collect window (559)
and tree list (560), the dance-show shop (44), their rows, the family atlas, the tree pictures and
the dance-show actions' pictures (each move its dancer in that move on a round plate, and a common one), and prints the page text blocks for both languages to /tmp/family-textUI-<lang>.xml."""
import math
import os

from contentkit import (GLYPHS, PLATE_DARK, act, collider, currency_mark, disc_at, figure_parts, label, message, oval_at, picture, plate_picture, polygon, prefab,
                        ring_at, smoothed, sprite, star_at, stroke, texture, tint, union)

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
MAKER = "Made by tools/content/make_family_assets.py."
W = "ui/widgets/widgets"
A = "ui/UIFamily/family"
TEXTS = {}


class Page:
    def __init__(self, path, guid):
        self.path = path
        TEXTS[path] = (guid, [])

    def text(self, at, name, pos, size, depth, en, cn, colour="#FFFFFFFF", pivot=None):
        TEXTS[self.path][1].append((at + name, en, cn))
        return label(name, pos, size, depth, colour=colour, pivot=pivot)

    def button(self, at, name, pos, w, h, en, cn, colour, depth, target=None, fn=None, inner="", active=True, sender=False):
        caption = self.text(at + name + "/", "Label", "0,0,-1", 15, depth + 2, en, cn) if en else ""
        handler = (message(target, fn, sender=sender) if fn else "")
        return (f'<Object name="{name}" position="{pos}"{act(active)}>{collider(w, h)}'
                f'<UIButton clickSound="midi/orvane-button01" />{handler}'
                f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth)}{caption}{inner}</Object>')


def backdrop(w=960, h=640, colour="#141A3CF4"):
    return sprite("bg", "0,0,8", f"{w},{h},1", colour, 1)


# ---- atlas, tree pictures, action icon ----

FRAMES = [(f"rt{k}", (70 + 18 * k, 220 - 16 * k, 110 + 12 * k)) for k in range(2, 11)]
SPRITES = FRAMES + [("pool", (120, 200, 255))]
# The dance-show shop's button faces say what a press does: buy, put on, or take off the worn action.
SHOP_BUTTONS = [("button", "BUY", (232, 96, 154)), ("button1", "WEAR", (80, 170, 230)), ("button2", "TAKE OFF", (90, 200, 120))]
BUTTON_W, BUTTON_H, BUTTON_Y = 64, 18, 10
FACE_FONT = {**GLYPHS, " ": ["00000"] * 7, "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
             "Y": ["10001", "10001", "01010", "00100", "00100", "00100", "00100"]}


def fruit_picture(size):
    """The family tree's fruit: a round red fruit with its shine, a brown stem and a green leaf."""
    c = size / 2

    def sample(x, y):
        u, v = (x - c) / c, (y - c) / c
        if ((u + 0.05) / 0.42) ** 2 + ((v + 0.72) / 0.2) ** 2 <= 1 and u > -0.05 and v < -0.55:
            return (70, 170, 60)
        if abs(u + 0.1) < 0.07 and -0.85 < v < -0.45:
            return (110, 70, 40)
        r = math.hypot(u * 1.05, v - 0.08)
        if r > 0.86:
            return None
        if math.hypot(u + 0.3, v + 0.2) < 0.17:
            return (255, 225, 215)
        return (150, 30, 40) if r > 0.76 else (225, 60, 70) if u > -0.3 or v > 0.2 else (245, 100, 100)
    return smoothed(sample)


# The pictures drawn in a row of their own below the buttons: the fruit and the two currencies.
PICTURE_SIZE = 32
PICTURE_Y = BUTTON_Y + BUTTON_H + 2
PICTURES = [("fruit", fruit_picture(PICTURE_SIZE)), ("gold", currency_mark("coin", PICTURE_SIZE)), ("diamond", currency_mark("diamond", PICTURE_SIZE))]


# The dance-show shop's VIP mark: the word on an orange plate, in a row of its own below the pictures.
VIP_W, VIP_H = 30, 18
VIP_Y = PICTURE_Y + PICTURE_SIZE + 2


def vip_pixel(i, j):
    if i >= VIP_W or j >= VIP_H:
        return (0, 0, 0, 0)
    if min(i, j, VIP_W - 1 - i, VIP_H - 1 - j) < 1:
        return (190, 80, 30, 255)
    gx, gy = i - (VIP_W - 17) // 2, j - (VIP_H - 7) // 2
    if 0 <= gx < 17 and 0 <= gy < 7 and gx % 6 < 5 and FACE_FONT["VIP"[gx // 6]][gy][gx % 6] == "1":
        return (255, 255, 255, 255)
    return (250, 120, 60, 255)


# The family slots' place marks and two small marks, in a row of their own: a locked place ("suo"), a
# place open to a call for a relative ("imgjia"), the generation choice's arrow and the chosen kind's tick.
MARK = 24
MARK_Y = VIP_Y + VIP_H + 2


def lock(i, j):
    shackle = 7 <= i <= 16 and 3 <= j <= 11 and not (10 <= i <= 13 and j >= 6)
    return shackle or 5 <= i <= 18 and 11 <= j <= 20 and not (11 <= i <= 12 and 14 <= j <= 17)


def plus(i, j):
    return 10 <= i <= 13 and 4 <= j <= 19 or 4 <= i <= 19 and 10 <= j <= 13


def arrow(i, j):
    # Drawn pointing up: the closed choice turns it over (180 degrees about x), so it points down.
    return 7 <= j <= 18 and abs(i - 11.5) <= (j - 7) * 0.75


def tick(i, j):
    return abs(j - (i + 6)) <= 1.5 and 4 <= i <= 10 or abs(j - (26 - i)) <= 1.5 and 10 <= i <= 20


MARKS = [("suo", (120, 120, 140), lock), ("imgjia", (70, 190, 100), plus), ("arrow", None, arrow), ("tick", (70, 190, 100), tick)]


def mark_pixel(x, y):
    k, i, j = x // MARK, x % MARK, y
    if k >= len(MARKS):
        return (0, 0, 0, 0)
    _, plate, glyph = MARKS[k]
    if glyph(i, j):
        return (255, 255, 255, 255)
    if plate is None or min(i, j, MARK - 1 - i, MARK - 1 - j) < 1:
        return (0, 0, 0, 0) if plate is None else (*(c * 3 // 4 for c in plate), 255)
    return (*plate, 255)


# The kinship kinds' badges, in a row of their own: a head and shoulders of each kind (an elder, a peer or a junior, a man
# or a woman), on a plate of the generation's colour.
KIN = 48
KIN_Y = MARK_Y + MARK + 2


def kin_parts(hair, cloth, style):
    skin, ink = (250, 214, 186), (50, 30, 40)
    head = disc_at(32, 27, 12)
    parts = [(oval_at(32, 58, 21, 14), cloth, tint(cloth, 0.55))]
    if style in ("long", "bun"):
        # The hair falls at both sides of the neck, clear of the chin, so it never reads as a beard.
        mass = oval_at(32, 30, 15, 16) if style == "long" else oval_at(32, 27, 14.5, 13)
        falls = lambda x, y: mass(x, y) and not (y > 33 and abs(x - 32) < 10)
        parts.append((union(falls, disc_at(32, 11, 6) if style == "bun" else lambda x, y: False), hair, tint(hair, 0.6)))
    parts.append((polygon([(28, 34), (36, 34), (36, 46), (28, 46)]), skin, tint(skin, 0.6)))
    if style == "pigtails":
        parts += [(disc_at(17, 30, 5.5), hair, tint(hair, 0.6)), (disc_at(47, 30, 5.5), hair, tint(hair, 0.6))]
    parts += [(head, skin, tint(skin, 0.6)), (lambda x, y: head(x, y) and y < 22 - 0.15 * abs(x - 32), hair),
              (disc_at(27.5, 28, 1.4), ink), (disc_at(36.5, 28, 1.4), ink), (stroke([(29, 33), (32, 34.5), (35, 33)], 1.2), (200, 80, 100))]
    if style == "glasses":
        parts += [(ring_at(27.5, 28, 2.6, 3.6), ink), (ring_at(36.5, 28, 2.6, 3.6), ink), (stroke([(30.5, 28), (33.5, 28)], 1), ink)]
    if style == "cap":
        parts += [(lambda x, y: oval_at(32, 18, 13, 7)(x, y) and y < 19, cloth, tint(cloth, 0.55)), (oval_at(40, 18.5, 9, 2.2), tint(cloth, 0.7))]
    return parts


KINDS = [("ZBMAN", (200, 200, 210), (90, 110, 160), "glasses", (120, 110, 70)), ("ZBWOMAN", (210, 210, 220), (170, 80, 110), "bun", (120, 110, 70)),
         ("PBMAN", (60, 40, 30), (60, 140, 220), "short", PLATE_DARK), ("PBWOMEN", (110, 60, 40), (230, 100, 160), "long", PLATE_DARK),
         ("WBMAN", (80, 50, 30), (90, 190, 110), "cap", (60, 110, 120)), ("WANWOMEN", (150, 90, 40), (250, 170, 80), "pigtails", (60, 110, 120))]
KIN_PIXELS = [plate_picture(kin_parts(hair, cloth, style), plate, KIN) for _, hair, cloth, style, plate in KINDS]


def atlas_pixel(x, y):
    if y >= KIN_Y:
        k = x // KIN
        return KIN_PIXELS[k](x % KIN, y - KIN_Y) if k < len(KINDS) else (0, 0, 0, 0)
    if y >= MARK_Y:
        return mark_pixel(x, y - MARK_Y)
    if y >= VIP_Y:
        return vip_pixel(x, y - VIP_Y)
    if y >= PICTURE_Y:
        k = x // PICTURE_SIZE
        return PICTURES[k][1](x % PICTURE_SIZE, y - PICTURE_Y) if k < len(PICTURES) else (0, 0, 0, 0)
    if y < 8:
        return (*SPRITES[x // 8][1], 255) if x < 8 * len(SPRITES) else (0, 0, 0, 0)
    k, i, j = x // (BUTTON_W + 2), x % (BUTTON_W + 2), y - BUTTON_Y
    if k >= len(SHOP_BUTTONS) or i >= BUTTON_W or not 0 <= j < BUTTON_H:
        return (0, 0, 0, 0)
    _, word, colour = SHOP_BUTTONS[k]
    if min(i, j, BUTTON_W - 1 - i, BUTTON_H - 1 - j) < 1:
        return (*(c * 3 // 4 for c in colour), 255)
    gx, gy = i - (BUTTON_W - (6 * len(word) - 1)) // 2, j - (BUTTON_H - 7) // 2
    if 0 <= gx < 6 * len(word) and 0 <= gy < 7 and gx % 6 < 5 and FACE_FONT[word[gx // 6]][gy][gx % 6] == "1":
        return (255, 255, 255, 255)
    return (*colour, 255)


picture(A + ".png", max(8 * len(SPRITES), (BUTTON_W + 2) * len(SHOP_BUTTONS), PICTURE_SIZE * len(PICTURES), MARK * len(MARKS), KIN * len(KINDS)), KIN_Y + KIN, atlas_pixel)
with open(os.path.join(ROOT, A + ".atlas"), "w", encoding="utf-8") as f:
    f.write("# Love-level frames, kinship badges, place marks, shop buttons and currencies; made by tools/content/make_family_assets.py\n"
            "texture family.png\n" + "".join(f"sprite {i * 8} 0 8 8 2 2 2 2 {n}\n" for i, (n, _) in enumerate(SPRITES))
            + "".join(f"sprite {k * (BUTTON_W + 2)} {BUTTON_Y} {BUTTON_W} {BUTTON_H} 1 1 1 1 {n}\n" for k, (n, _, _) in enumerate(SHOP_BUTTONS))
            + "".join(f"sprite {k * PICTURE_SIZE} {PICTURE_Y} {PICTURE_SIZE} {PICTURE_SIZE} 0 0 0 0 {n}\n" for k, (n, _) in enumerate(PICTURES))
            + f"sprite 0 {VIP_Y} {VIP_W} {VIP_H} 0 0 0 0 vip\n"
            + "".join(f"sprite {k * MARK} {MARK_Y} {MARK} {MARK} 0 0 0 0 {n}\n" for k, (n, _, _) in enumerate(MARKS))
            + "".join(f"sprite {k * KIN} {KIN_Y} {KIN} {KIN} 0 0 0 0 {kind[0]}\n" for k, kind in enumerate(KINDS)))

TREES = {1: (90, 200, 110), 12: (240, 150, 200), 5: (200, 120, 240)}


def tree_picture(rel, colour, level):
    trunk = (120, 80, 40, 255)
    crown = 10 + 6 * level

    def pixel(x, y):
        if (x - 32) ** 2 + (y - 26) ** 2 < crown * crown:
            return (*colour, 255)
        if 29 <= x <= 35 and y >= 26:
            return trunk
        return (0, 0, 0, 0)

    picture(rel, 64, 64, pixel)


for tid, c in TREES.items():
    for level in (1, 2, 3):
        tree_picture(f"Texture/Family/tree{tid}_{level}.png", c, level)
        if not os.path.exists(os.path.join(ROOT, f"Texture/home/tree{tid}_{level}.png")):
            tree_picture(f"Texture/home/tree{tid}_{level}.png", c, level)
    tree_picture(f"Texture/Family/tree_{tid}_3.png", c, 3)


# ---- the dance-show actions' pictures ----

def show_dancer(moved, cloth):
    """A dancer in a dress for the dance show, standing in the middle unless moved."""
    j = dict(head=(32, 14), neck=(32, 21), hip=(32, 37), l_arm=[(26, 28), (24, 36)], r_arm=[(38, 28), (40, 36)],
             l_leg=[(28, 46), (27, 56)], r_leg=[(36, 46), (37, 56)])
    j.update(moved)
    return figure_parts(j, cloth, skirt=True)


def note(cx, cy):
    """A music note: its head and stem."""
    return (union(oval_at(cx, cy, 2.6, 2), lambda x, y: cx + 1.6 <= x <= cx + 2.8 and cy - 9 <= y <= cy), (255, 240, 160))


LIGHT = (255, 250, 220)
SHOW = {
    # Spin: on one foot, arms rounded overhead, a ring of motion round her.
    1: [(lambda x, y: abs(((x - 32) / 24) ** 2 + ((y - 44) / 7) ** 2 - 1) < 0.18 and y > 44, LIGHT)]
       + show_dancer(dict(l_arm=[(25, 14), (31, 6)], r_arm=[(39, 14), (33, 6)], l_leg=[(31, 47), (32, 57)], r_leg=[(37, 44), (32, 48)]), (150, 90, 230))
       + [(lambda x, y: abs(((x - 32) / 24) ** 2 + ((y - 44) / 7) ** 2 - 1) < 0.18 and y <= 44 and abs(x - 32) > 6, LIGHT)],
    # Wave: arms out in a wave from hand to hand, wavy lines beside her.
    2: show_dancer(dict(l_arm=[(24, 18), (15, 22)], r_arm=[(40, 24), (49, 18)]), (60, 170, 220))
       + [(lambda x, y: 8 <= x <= 20 and abs(y - (44 + 2.5 * math.sin(x / 2))) < 1, LIGHT),
          (lambda x, y: 44 <= x <= 56 and abs(y - (44 + 2.5 * math.sin(x / 2))) < 1, LIGHT)],
    # Moon step: leaning back in a gliding step before a crescent moon.
    3: [(lambda x, y: (x - 44) ** 2 + (y - 18) ** 2 <= 121 and (x - 49) ** 2 + (y - 14) ** 2 > 100, (255, 236, 150))]
       + show_dancer(dict(head=(29, 15), neck=(30, 22), hip=(33, 37), l_arm=[(24, 27), (20, 33)], r_arm=[(37, 28), (42, 33)],
                          l_leg=[(28, 46), (22, 54)], r_leg=[(37, 46), (40, 56)]), (70, 80, 160)),
    # Star jump: arms and legs flung wide before a star.
    4: [(star_at(32, 30, 27), (250, 210, 80), (200, 150, 40))]
       + show_dancer(dict(head=(32, 13), neck=(32, 20), hip=(32, 35), l_arm=[(24, 14), (17, 8)], r_arm=[(40, 14), (47, 8)],
                          l_leg=[(25, 44), (19, 52)], r_leg=[(39, 44), (45, 52)]), (230, 80, 110)),
    # Bow: bent low to the crowd, one arm across, a note either side.
    5: show_dancer(dict(head=(41, 26), neck=(36, 25), hip=(29, 36), l_arm=[(38, 32), (33, 33)], r_arm=[(30, 30), (22, 32)],
                        l_leg=[(29, 46), (28, 56)], r_leg=[(33, 46), (34, 56)]), (60, 170, 110)) + [note(48, 16), note(14, 14)],
}
for action, parts in SHOW.items():
    picture(f"Texture/DanceShow/{action}.png", 96, 96, plate_picture(parts, PLATE_DARK, 96))
# The common picture of an action with none of its own: a dancer mid-step among notes.
picture("test.png", 96, 96, plate_picture(show_dancer(dict(r_arm=[(39, 17), (44, 10)], r_leg=[(37, 45), (44, 50)]), (240, 110, 170))
                                          + [note(14, 20), note(50, 30)], PLATE_DARK, 96))

# ---- page 127: kinship entry ----

P = Page("ui/prefab/family/WndFamilySelect", "family-select")
gens = ""
for i, (name, en, cn) in enumerate([("button_ZB", "Elders", "长辈"), ("button_PB", "Peers", "同辈"), ("button_WB", "Juniors", "晚辈")]):
    gens += P.button("Button/", name, f"{-260 + 260 * i},-20,0", 200, 150, en, cn, ["#5A4BA8FF", "#C0407AFF", "#3F8A5BFF"][i], 20)
AP = Page("ui/prefab/family/FamilyAppItem", "family-app-item")
app_row = (f'<Object name="FamilyAppItem" id="app" layer="ui"><KxListViewItem m_ActiveLength="50" m_DisactiveLength="50" /><uiFamilyAppItem />'
           f'{sprite("bg", "0,-25,1", "510,44,1", "#262A60FF", 40)}{label("pingName", "-245,-15,-1", 15, 42, pivot="Left")}'
           f'{label("message", "-245,-35,-1", 12, 42, colour="#C8C8E0FF", pivot="Left")}'
           + AP.button("", "confirmBtn", "145,-25,-1", 80, 34, "Accept", "同意", "#3F8A5BFF", 41, "app", "OnClkConfirm")
           + AP.button("", "cancelBtn", "220,-25,-1", 60, 34, "Refuse", "拒绝", "#7A3A3AFF", 41, "app", "OnClkCancel")
           + '</Object>')
prefab(MAKER, "ui/prefab/family/FamilyAppItem", "One application of the kinship entry page.", app_row)
prefab(MAKER, "ui/prefab/family/WndFamilySelect", "The kinship entry page (127).", f'<Object name="Wnd_FamilySelect" layer="ui" position="0,0,-20"><UIPanel depth="30" />{backdrop()}'
      f'<Object name="Button">'
      f'<Object name="title" position="0,250,0">{P.text("Button/title/", "Label", "0,0,-1", 28, 10, "", "", "#FFE070FF")}</Object>'
      f'<Object name="belowTitle" position="0,205,0">{P.text("Button/belowTitle/", "Label", "0,0,-1", 16, 10, "Family ties grow with every dance together", "一起跳舞，亲情更深")}</Object>'
      f'<Object name="LoveValueRoot" position="0,150,0">{sprite("bg", "0,0,0.5", "260,44,1", "#262A60FF", 9)}'
      f'{P.text("Button/LoveValueRoot/", "caption", "-50,0,-1", 16, 10, "Love", "亲密度")}{label("value", "50,0,-1", 20, 10, colour="#FF8AC0FF")}</Object>'
      f'{gens}'
      + P.button("Button/", "button_ShowList", "-330,-220,0", 150, 44, "Applications", "申请列表", "#3A3F7AFF", 20)
      + f'<Object name="help" position="400,250,0">' + P.button("Button/help/", "btn", "0,0,0", 44, 44, "?", "?", "#3A3F7AFF", 20) + '</Object>'
      + '</Object>'
      f'<Object name="applicationList" position="0,0,-5" active="false">'
      f'<Object name="panel"><Object name="root">{sprite("bg", "0,0,1", "560,420,1", "#1C2050F8", 38)}'
      + P.button("applicationList/panel/root/", "closeBtn", "215,180,-1", 90, 36, "Close", "关闭", "#4A4A7AFF", 40)
      + P.button("applicationList/panel/root/", "cleanBtn", "-215,180,-1", 90, 36, "Clear", "清空", "#4A4A7AFF", 40)
      + '</Object></Object>'
      # The rows' panel sits just above the page's own, under the popups an answer opens over it (129, 131 at 36).
      f'<Object name="list" position="-180,150,-1"><UIPanel depth="31" clipping="HardClip" clipRange="180,-150,520,320" />'
      f'<KxListView m_childPath="ui/prefab/family/FamilyAppItem" /></Object></Object></Object>')

# ---- page 128: one generation ----

G = Page("ui/prefab/family/WndFamilyWnd", "family-generation")
GROUPS = [("Elder", [100, 101, 102, 103]), ("Peers", [200, 201, 202, 203, 204, 205, 206, 207, 208]), ("Junior", [300, 302, 303, 301])]


def people_item(group, kind, x, y):
    sid = f"s{kind}"
    at = f"uiRootMin/{group}/peopleitem{kind}/activeRoot/"
    particles = "".join(sprite(str(1081 + k), f"0,0,-0.8", "96,96,1", "#FFFFFF30", 24, atlas=A, sprite_name=f"rt{k + 2}", active=False) for k in range(5))
    actions = ""
    for j, (name, fn, en, cn) in enumerate([("Btn_chat", "OnClkChat", "Chat", "聊天"), ("Btn_send", "OnClkSendGift", "Gift", "送礼"),
                                            ("Btn_card", "OnClickDetail", "Card", "名片"), ("btn_polie", "OnClkPolie", "Break", "解除")]):
        actions += G.button(at, name, f"{-66 + 44 * j},-100,-3", 42, 30, en, cn, "#E8609AFF", 46, sid, fn)
    return (f'<Object name="peopleitem{kind}" id="{sid}" position="{x},{y},0">{collider(110, 150)}<uiFamilyitem />'
            f'<Object name="root">{sprite("frame", "0,10,1", "110,150,1", "#262A60FF", 20)}'
            f'<Object name="panel">{texture("photo", "0,25,0", "80,80,1", 22)}{particles}</Object>'
            f'{sprite("Sprite_L 4", "-42,70,-1", "22,22,1", "#FFFFFFFF", 25, atlas=A, sprite_name="PBMAN")}'
            f'{sprite("Sprite_L 5", "0,25,-0.5", "92,92,1", "#FFFFFFFF", 21, atlas=A, sprite_name="rt2", active=False)}'
            f'{label("LabelName 4", "0,-35,-1", 14, 26, colour="#FFE070FF")}{label("LabelName 3", "0,-55,-1", 14, 26, effect="Outline")}'
            f'{label("LabelName 6", "0,-75,-1", 13, 26, colour="#FF8AC0FF")}{label("LabelName 2", "30,70,-1", 11, 26)}</Object>'
            f'<Object name="activeRoot" active="false">{sprite("bg", "0,-100,-2", "184,40,1", "#101430F0", 44)}{actions}</Object></Object>')


groups = ""
for group, kinds in GROUPS:
    cols = 5 if len(kinds) > 5 else len(kinds)
    items = "".join(people_item(group, k, int((i % cols - (cols - 1) / 2) * 150), 110 - 230 * (i // cols)) for i, k in enumerate(kinds))
    groups += f'<Object name="{group}" active="false">{items}</Object>'
prefab(MAKER, "ui/prefab/family/WndFamilyWnd", "The relatives of one generation (128).", f'<Object name="Wnd_FamilyWnd" layer="ui" position="0,0,-20"><UIPanel depth="30" />{backdrop()}'
      f'<Object name="uiRootMin"><Object name="title" position="0,270,0">{G.text("uiRootMin/title/", "Label", "0,0,-1", 26, 10, "", "", "#FFE070FF")}</Object>'
      f'{groups}'
      + G.button("uiRootMin/", "shareBtn", "360,-270,0", 150, 44, "Share", "分享", "#3FA86AFF", 20,
                 inner=f'<Object name="root">{label("ShareLabel", "0,-32,-1", 13, 22, colour="#FFE070FF")}</Object>')
      + G.button("uiRootMin/", "btnClose", "420,270,0", 90, 40, "Close", "关闭", "#4A4A7AFF", 20)
      + '</Object></Object>')

# ---- page 130: proposal ----

R = Page("ui/prefab/family/WndFamilyPing", "family-ping")
prefab(MAKER, "ui/prefab/family/FamilyPingItem", "One kind of a proposal.", f'<Object name="FamilyPingItem" layer="ui"><KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><uiFamilyPingitem />{collider(120, 140, cx=65)}'
      f'{sprite("bgSprite", "65,0,1", "120,140,1", "#262A60FF", 40)}{sprite("SelectedSprite", "65,0,1", "120,140,1", "#E8609AFF", 40, active=False)}'
      f'{sprite("headSprite", "65,15,0", "64,64,1", "#FFFFFFFF", 42, atlas=A, sprite_name="PBMAN")}{label("label", "65,-45,-1", 15, 43)}</Object>')
prefab(MAKER, "ui/prefab/family/WndFamilyPing", "A proposal: the kinds open towards the target (130).", f'<Object name="Wnd_FamilyPing" layer="ui" position="0,0,-30"><UIPanel depth="36" />{sprite("mask", "0,0,9", "960,640,1", "#000000C0", 1)}'
      f'<Object name="uiRootMin"><Object name="root">{sprite("bg", "0,0,8", "640,360,1", "#1C2050F8", 2)}'
      f'{label("title", "0,140,-1", 20, 44, colour="#FFE070FF")}'
      + R.button("uiRootMin/root/", "btn", "0,-140,0", 150, 44, "Propose", "确定", "#E8609AFF", 41)
      + R.button("uiRootMin/root/", "btnclose", "280,140,0", 50, 36, "X", "X", "#4A4A7AFF", 41)
      + '</Object></Object>'
      f'<Object name="List1" position="-300,10,-1"><UIPanel depth="38" clipping="HardClip" clipRange="300,0,600,150" />'
      f'<KxListView m_childPath="ui/prefab/family/FamilyPingItem" /></Object></Object>')

# ---- page 131: same-generation choice ----

S = Page("ui/prefab/family/WndFamilySelectType", "family-select-type")
pr = "uiRootMin/Infor/paywayroot/"
choice = ""
for k in (1, 2):
    y = 40 - 70 * (k - 1)
    choice += (f'<Object name="point{k}BT" position="0,{y},0">{collider(320, 56)}{sprite("bg", "0,0,0.5", "320,56,1", "#262A60FF", 41)}</Object>'
               f'{sprite(f"point{k}", f"-130,{y},-1", "20,20,1", "#FFFFFFFF", 43, atlas=A, sprite_name="tick", active=False)}'
               f'{label(f"label{k}", f"10,{y},-1", 18, 44)}')
prefab(MAKER, "ui/prefab/family/WndFamilySelectType", "The same-generation choice (131).", f'<Object name="Wnd_FamilySelectType" layer="ui" position="0,0,-30"><UIPanel depth="36" />{sprite("mask", "0,0,9", "960,640,1", "#000000C0", 1, extra="<UIBoxCollider />")}'
      f'<Object name="uiRootMin">{sprite("bg", "0,0,8", "420,340,1", "#1C2050F8", 2)}'
      f'<Object name="Infor">{label("LabelAsk", "0,120,-1", 18, 44, colour="#FFE070FF")}<Object name="paywayroot">{choice}</Object></Object>'
      + S.button("uiRootMin/", "confirmButton", "-80,-120,0", 130, 44, "OK", "确定", "#E8609AFF", 41)
      + S.button("uiRootMin/", "cancelButton", "80,-120,0", 130, 44, "Cancel", "取消", "#4A4A7AFF", 41)
      + '</Object></Object>')

# ---- page 129: conclusion ----

C = Page("ui/prefab/family/WndFamilyConclude", "family-conclude")
sides = ""
for side, x in (("left", -150), ("right", 150)):
    sides += (f'<Object name="{side}" position="{x},20,0"><Object name="panel">{texture("photo", "0,40,0", "110,110,1", 42)}</Object>'
              f'{label("LabelName 4", "0,-40,-1", 18, 44, colour="#FFE070FF")}{label("LabelName 3", "0,-70,-1", 16, 44)}</Object>')
prefab(MAKER, "ui/prefab/family/WndFamilyConclude", "The conclusion of a relation (129).", f'<Object name="Wnd_FamilyConclude" layer="ui" position="0,0,-30"><UIPanel depth="36" />'
      f'<Object name="uiRootBoth"><Object name="bgClider"><Object name="bg" position="0,0,9" scale="960,640,1">'
      f'<UISprite atlasPath="{W}" spriteName="white" color="#000000C0" depth="1" />{collider(1, 1)}</Object></Object></Object>'
      f'<Object name="uiRootMin"><Object name="root">{sprite("bg", "0,0,8", "520,340,1", "#1C2050F8", 2)}'
      f'{C.text("uiRootMin/root/", "caption", "0,140,-1", 22, 44, "A new family tie", "结成亲缘", "#FFE070FF")}{sides}'
      + C.button("uiRootMin/root/", "button", "0,-130,0", 170, 44, "Tell everyone", "去聊天", "#E8609AFF", 41)
      + '</Object></Object></Object>')

# ---- page 558: family tree ----

M = Page("ui/prefab/family/WndMyFamily", "family-tree")


def tree_slot(k, x):
    sid = f"m{k}"
    at = f"Main/anchorTop/family/item{k}/Act/select/button/activeRoot/"
    buttons = ""
    for j, (name, fn, en, cn) in enumerate([("Btn_chat", "OnClkChat", "Chat", "聊天"), ("Btn_send", "OnClkSendGift", "Gift", "送礼"),
                                            ("Btn_card", "OnClickDetail", "Card", "名片"), ("Btn_pilie", "OnClkPolie", "Break", "解除")]):
        buttons += M.button(at, name, f"{-60 + 40 * j},0,-1", 38, 28, en, cn, "#E8609AFF", 56, sid, fn)
    return (f'<Object name="item{k}" id="{sid}" position="{x},0,0" active="false"><uiMyFamilyItem />'
            f'<Object name="btn">{collider(90, 110)}{message("page", "onItemClick", sender=True)}</Object>'
            f'<Object name="DisAct"><Object name="head">{sprite("frame", "0,0,1", "86,86,1", "#262A60FF", 20)}'
            f'{sprite("status", "0,0,0.5", "40,40,1", "#FFFFFFFF", 21, atlas=A, sprite_name="suo")}{texture("head", "0,0,0", "80,80,1", 22)}'
            f'{label("name", "0,-52,-1", 13, 24, colour="#FFE070FF")}</Object></Object>'
            f'<Object name="Act" active="false"><Object name="head">{sprite("frame", "0,0,1", "86,86,1", "#E8609AFF", 50)}'
            f'{texture("head", "0,0,0", "80,80,1", 52)}{label("name", "0,-52,-1", 13, 54, colour="#FFE070FF")}</Object>'
            f'<Object name="select" position="0,-120,-2">{sprite("bg", "0,0,1", "170,110,1", "#101430F0", 50)}'
            f'{label("name", "0,38,-1", 14, 54, effect="Outline")}<Object name="intimate">{label("value", "0,16,-1", 13, 54, colour="#FF8AC0FF")}</Object>'
            f'<Object name="status">{label("content", "0,-6,-1", 12, 54)}</Object>'
            f'<Object name="button" position="0,-34,0"><Object name="activeRoot">{buttons}</Object></Object></Object></Object></Object>')


slots = "".join(tree_slot(k, -400 + 100 * k) for k in range(9))
anchors = "".join(f'<Object name="pos{k + 1}" position="{(-150 + 75 * (k % 5))},{(40 - 70 * (k // 5))},0" />' for k in range(10))
# A fruit's glow, a soft disc behind its ball.
FRUIT_GLOW = "Texture/Family/fruitGlow"
picture(FRUIT_GLOW + ".png", 32, 32, lambda x, y: (255, 220, 160, max(0, int(160 * (1 - ((x - 15.5) ** 2 + (y - 15.5) ** 2) / 256)))))
fruit = (f'<Object name="item0" active="false">{collider(40, 40)}<UIButton clickSound="midi/orvane-button01" />{message(None, "OnItemClick")}<uiFamilyFruitItem />'
         f'<Object name="Root"><Object name="bg" position="0,0,0" scale="80,80,1"><UITexture texturePath="{FRUIT_GLOW}" depth="33" /></Object>'
         f'{sprite("ball", "0,0,-0.1", "80,80,1", "#FFFFFFFF", 34, atlas=A, sprite_name="fruit")}{label("value", "0,0,-1", 30, 36, effect="Outline")}</Object></Object>')
prefab(MAKER, "ui/prefab/family/WndMyFamily", "The family tree window (558).", f'<Object name="Wnd_MyFamily" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><uiMyFamilyWnd />{backdrop()}'
      f'<Object name="Main">'
      f'<Object name="anchorTop" position="0,200,0">'
      f'<Object name="title" position="0,80,0"><Object name="main">{collider(220, 40)}{message("page", "onOpenSubFamilyClick", sender=True)}'
      f'{sprite("bg", "0,0,1", "220,40,1", "#3A3F7AFF", 10)}{label("content", "0,0,-1", 20, 12, colour="#FFE070FF")}'
      f'{sprite("anniu", "90,0,-1", "16,16,1", "#FFFFFFFF", 12, atlas=A, sprite_name="arrow")}</Object>'
      f'<Object name="sub" position="0,-50,-5" active="false">'
      f'<Object name="item0">{collider(220, 36)}{message("page", "onSubFamilyClick_1", sender=True)}{sprite("bg", "0,0,1", "220,36,1", "#262A60FF", 60)}{label("name", "0,0,-1", 17, 62)}</Object>'
      f'<Object name="item1" position="0,-40,0">{collider(220, 36)}{message("page", "onSubFamilyClick_2", sender=True)}{sprite("bg", "0,0,1", "220,36,1", "#262A60FF", 60)}{label("name", "0,0,-1", 17, 62)}</Object>'
      f'</Object></Object>'
      f'<Object name="family">{slots}</Object></Object>'
      f'<Object name="anchorB" position="0,-150,0">'
      f'<Object name="Tree" position="-280,0,0" scale="180,180,1"><UITexture depth="14" /></Object>'
      f'<Object name="TreeLevel" position="-280,-110,0">{sprite("back", "0,0,1", "180,16,1", "#262A60FF", 15)}'
      f'{sprite("pro", "0,0,0", "180,16,1", "#7BD88AFF", 16, kind="Filled")}{label("level", "-130,0,-1", 15, 18, colour="#FFE070FF")}{label("Ex", "0,-20,-1", 13, 18)}</Object>'
      f'<Object name="Pool" position="80,0,0"><uiFamilyFruitManager /><Object name="FruitRoot">{fruit}</Object><Object name="Pos">{anchors}</Object></Object>'
      f'</Object>'
      f'<Object name="anchorRT" position="380,250,0"><Object name="ExBall">{collider(90, 90)}{message("page", "onPoolClick", sender=True)}'
      f'{sprite("back", "0,0,1", "80,80,1", "#262A60FF", 15)}{sprite("value", "0,0,0", "80,80,1", "#6AC8FFFF", 16, atlas=A, sprite_name="pool", kind="Filled")}'
      f'{label("number", "0,0,-1", 18, 18)}{sprite("reddot", "32,32,-1", "14,14,1", "#FF2020FF", 19, active=False)}'
      f'{M.text("Main/anchorRT/ExBall/", "caption", "0,-56,-1", 13, 18, "Pool", "亲情池")}</Object></Object>'
      f'<Object name="anchorBR" position="380,-250,0">'
      + M.button("Main/anchorBR/", "Changed", "0,0,0", 110, 40, "Next family", "换一家", "#C0407AFF", 20, "page", "onChangedConllectClick", sender=True, active=False)
      + M.button("Main/anchorBR/", "Conllect", "-120,0,0", 110, 40, "Visit", "拜访", "#3F8A5BFF", 20, "page", "onOpenConllectClick", sender=True, active=False)
      + M.button("Main/anchorBR/", "Tree", "0,0,0", 110, 40, "Trees", "换树", "#5A4BA8FF", 20, "page", "onOpenTreeListClick", sender=True, active=False)
      + M.button("Main/anchorBR/", "Tips", "-240,0,0", 44, 40, "?", "?", "#3A3F7AFF", 20, "page", "OnPageTips", sender=True)
      + '</Object></Object>'
      f'<Object name="Both"><Object name="bk" position="0,0,4" scale="960,640,1" active="false">'
      f'<UISprite atlasPath="{W}" spriteName="white" color="#00000040" depth="40" />{collider(1, 1)}{message("page", "OnBKClick", sender=True)}</Object></Object>'
      f'</Object>')

# ---- pages 559 and 560: collect window and tree list ----

L = Page("ui/prefab/family/WndMyFamilyConllect", "family-collect")
I = Page("ui/prefab/family/CollectItem", "family-collect-item")
prefab(MAKER, "ui/prefab/family/CollectItem", "One entry of the collect window.", f'<Object name="CollectItem" id="row" layer="ui"><KxListViewItem m_ActiveLength="76" m_DisactiveLength="76" /><MyFamilyCollectItem />'
      f'{sprite("bg", "0,-38,1", "520,68,1", "#262A60FF", 40)}'
      f'<Object name="head" position="-220,-38,0">{texture("head", "0,0,0", "56,56,1", 42)}{label("name", "60,16,-1", 13, 43, colour="#FFE070FF", pivot="Left")}</Object>'
      f'{label("name", "-160,-50,-1", 16, 43, pivot="Left")}'
      f'<Object name="tree" position="80,-38,0">{sprite("icon", "0,0,0", "30,30,1", "#FFFFFFFF", 42, atlas=A, sprite_name="fruit")}{label("level", "40,0,-1", 14, 43, pivot="Left")}</Object>'
      f'<Object name="state" position="210,-38,0">'
      f'<Object name="go">{collider(80, 36)}{message("row", "OnBtnConllectClick", sender=True)}{sprite("bg", "0,0,0.5", "80,36,1", "#E8609AFF", 42)}'
      f'{I.text("state/go/", "Label", "0,0,-1", 14, 44, "Visit", "拜访")}</Object>'
      f'<Object name="no" active="false">{collider(80, 36)}{message("row", "onBtnUnConllectClick", sender=True)}{sprite("bg", "0,0,0.5", "80,36,1", "#4A4A7AFF", 42)}'
      f'{I.text("state/no/", "Label", "0,0,-1", 14, 44, "Visited", "已拜访")}</Object></Object></Object>')
tabs = ""
for i, (name, fn, en, cn) in enumerate([("ConllectSelf", "OnConllectSelfClick", "Relatives", "亲人"), ("ConllectOther", "OnConllectOtherClick", "Others", "其他")]):
    tabs += (f'<Object name="{name}" position="{-80 + 160 * i},0,0">{collider(150, 40)}{message("page", fn)}'
             f'{sprite("rec_Active", "0,0,0.5", "150,40,1", "#E8609AFF", 12)}{sprite("rec_DisActive", "0,0,0.5", "150,40,1", "#3A3F7AFF", 12, active=False)}'
             f'{L.text("Main/btn/" + name + "/", "Label", "0,0,-1", 16, 14, en, cn)}</Object>')
prefab(MAKER, "ui/prefab/family/WndMyFamilyConllect", "The collect window (559).", f'<Object name="Wnd_MyFamilyConllect" id="page" layer="ui" position="0,0,-40"><UIPanel depth="40" /><uiMyFamilyCollect />'
      f'{sprite("mask", "0,0,9", "960,640,1", "#000000C0", 1, extra="<UIBoxCollider />")}{sprite("bg", "0,0,8", "580,500,1", "#1C2050F8", 2)}'
      f'<Object name="Main"><Object name="btn" position="-60,210,0">{tabs}</Object>'
      f'<Object name="Conllect" position="200,210,0">{L.text("Main/Conllect/", "caption", "-30,0,-1", 13, 14, "Taken today", "今日已取")}{label("value", "40,0,-1", 15, 14, colour="#FF8AC0FF")}</Object>'
      + L.button("Main/", "back", "240,-220,0", 90, 36, "Back", "返回", "#4A4A7AFF", 12, "page", "OnBackClick")
      + '</Object>'
      f'<Object name="List" position="-260,180,0"><Object name="KxList"><UIPanel depth="42" clipping="HardClip" clipRange="260,-190,540,380" />'
      f'<KxListView m_childPath="ui/prefab/family/CollectItem" /></Object></Object></Object>')
T = Page("ui/prefab/family/WndMyFamilyTree", "family-tree-list")
tree_items = ""
for k in range(3):
    sid = f"t{k}"
    at = f"Main/Tree/item{k}/"
    tree_items += (f'<Object name="item{k}" id="{sid}" position="{-180 + 180 * k},0,0" active="false"><uiFamilyTreeItem />'
                   f'{sprite("bg", "0,0,1", "160,300,1", "#262A60FF", 40)}{label("name", "0,120,-1", 17, 43, colour="#FFE070FF")}'
                   f'<Object name="Level" position="0,95,0">{T.text(at + "Level/", "caption", "-20,0,-1", 13, 43, "Level", "等级")}{label("level", "25,0,-1", 14, 43)}</Object>'
                   f'<Object name="tree" position="0,10,0" scale="120,120,1"><UITexture depth="42" /></Object>'
                   f'<Object name="state" position="0,-110,0">'
                   + T.button(at + "state/", "plant", "0,0,0", 110, 40, "Plant", "种植", "#3F8A5BFF", 44, sid, "OnPlantClick", active=False)
                   + T.button(at + "state/", "buy", "0,0,0", 110, 40, "Buy", "购买", "#E8609AFF", 44, sid, "OnBuyClick", active=False)
                   + f'<Object name="Unplant" active="false">{sprite("bg", "0,0,0.5", "110,40,1", "#4A4A7AFF", 44)}{T.text(at + "state/Unplant/", "Label", "0,0,-1", 15, 46, "Planted", "已种植")}</Object>'
                   + '</Object></Object>')
prefab(MAKER, "ui/prefab/family/WndMyFamilyTree", "The tree list (560).", f'<Object name="Wnd_MyFamilyTree" id="page" layer="ui" position="0,0,-40"><UIPanel depth="40" /><uiFamilyTree />'
      f'{sprite("mask", "0,0,9", "960,640,1", "#000000C0", 1, extra="<UIBoxCollider />")}{sprite("bg", "0,0,8", "600,420,1", "#1C2050F8", 2)}'
      f'<Object name="Main">{T.text("Main/", "caption", "0,180,-1", 22, 44, "Family trees", "亲情树")}<Object name="Tree">{tree_items}</Object>'
      + T.button("Main/", "back", "240,180,0", 90, 36, "Back", "返回", "#4A4A7AFF", 41, "page", "OnBackClick")
      + '</Object></Object>')

# ---- page 44: dance-show shop ----

K = Page("ui/prefab/card/CustomShop", "card-custom-shop")


def cell(side, x):
    cid = "L" if side == "cellLeft" else "R"
    return (f'<Object name="{side}" id="{cid}" position="{x},-70,0"><uiCustomizationActionCell />'
            f'{sprite("bg", "0,0,1", "290,130,1", "#262A60FF", 40)}'
            f'<Object name="icon" position="-95,0,0" scale="90,90,1"><UITexture depth="42" /></Object>'
            f'{label("name", "30,40,-1", 17, 43, colour="#FFE070FF")}'
            f'{sprite("vipLevel", "-120,45,-1", "30,18,1", "#FFFFFFFF", 44, atlas=A, sprite_name="vip", active=False)}'
            f'{sprite("currencyType", "0,5,-1", "22,22,1", "#FFFFFFFF", 44, atlas=A, sprite_name="gold")}{label("price", "40,5,-1", 16, 43)}'
            f'{label("remainderTime", "30,5,-1", 14, 43, colour="#C8C8FFFF", active=False)}'
            f'<Object name="btnBuy" position="30,-38,0">{collider(120, 36)}<UIButton clickSound="midi/orvane-button01" />{message(cid, "OnButtonClickProc", sender=True)}'
            f'{sprite("BUTTON", "0,0,0.5", "120,36,1", "#FFFFFFFF", 44, atlas=A, sprite_name="button")}</Object></Object>')


prefab(MAKER, "ui/prefab/card/CustomRow", "One row of the dance-show shop: two actions.", f'<Object name="CustomRow" layer="ui"><KxListViewItem m_ActiveLength="140" m_DisactiveLength="140" /><uiCustomizationActionRow />'
      f'{cell("cellLeft", -150)}{cell("cellRight", 150)}</Object>')
prefab(MAKER, "ui/prefab/card/CustomShop", "The dance-show shop (44).", f'<Object name="PersonPage_CustomShop" id="page" layer="ui" position="0,0,-20"><UIPanel depth="30" /><uiCustomizationMain />{backdrop()}'
      f'{K.text("", "caption", "-300,270,-1", 26, 10, "Dance show", "舞蹈秀")}'
      f'<Object name="anchorRight"><Object name="CustomizationItemList" position="-300,230,0">'
      f'<UIPanel depth="32" clipping="HardClip" clipRange="300,-240,620,480" /><KxListView m_childPath="ui/prefab/card/CustomRow" /></Object></Object>'
      '</Object>')

# ---- the page text blocks ----

for lang, k in (("EN", 1), ("CN_SIMPLIFIED", 2)):
    out = []
    for path, (guid, rows) in TEXTS.items():
        rows = [r for r in rows if r[1]]
        if not rows:
            continue
        out.append(f'  <page guid="{guid}" path="{path}">')
        out += [f'    <label path="{r[0]}" text="{r[k]}" />' for r in rows]
        out.append('  </page>')
    with open(f"/tmp/family-textUI-{lang}.xml", "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
