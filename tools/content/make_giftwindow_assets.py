#!/usr/bin/env python3
"""Writes the gift, stage-gift, red-bag and gift-package windows' templates, their atlas, the kind pictures (a
piece of each kind of clothing drawn outlined on a round plate: a whole outfit, a hairdo, a top, trousers, shoes, socks)
and the four charm gifts' pictures (a red rose, a white lily, a perfume bottle and a crystal cluster), on the round plate
under "Texture/Props/" and bare in the atlas."""
import math

from contentkit import PLATE_DARK, disc_at, lift, oval_at, outlined, picture, plain_label, plate_picture, polygon, rim, sprite, star_at, stroke, texture, tint, union, write

ATLAS = "ui/gifting/giftwindows"
W = "ui/widgets/widgets"


# ---- the charm gifts: drawn on the 64 frame ----

GREEN = (60, 150, 70)


def petal_at(cx, cy, angle, length, width):
    """A pointed petal's or leaf's test: from its root at (cx, cy) towards angle (radians), widest near its middle."""
    ux, uy = math.cos(angle), math.sin(angle)

    def inside(x, y):
        along = (x - cx) * ux + (y - cy) * uy
        across = -(x - cx) * uy + (y - cy) * ux
        if not 0 <= along <= length:
            return False
        return abs(across) <= width / 2 * math.sin(math.pi * along / length) ** 0.8
    return inside


def rose_parts():
    """A red rose: its bloom of curled petals over green sepals, a stem with two leaves."""
    red = (214, 40, 70)
    bloom = union(oval_at(32, 24, 15, 13), polygon([(18, 26), (46, 26), (40, 38), (24, 38)]))
    curls = [ring_at_inside(bloom, cx, cy, r) for cx, cy, r in ((30, 22, 9.5), (34, 24, 6), (31, 23, 3))]
    return ([(stroke([(32, 36), (31, 46), (29, 58)], 3.2), lift(GREEN, 0.8))]
            + outlined(petal_at(30, 50, math.radians(200), 15, 8), GREEN) + outlined(petal_at(31, 44, math.radians(-25), 14, 7), GREEN)
            + outlined(union(petal_at(32, 34, math.radians(150), 11, 6), petal_at(32, 34, math.radians(30), 11, 6)), GREEN)
            + outlined(bloom, red)
            + [(c, lift(red, 0.55)) for c in curls]
            + [(lambda x, y: bloom(x, y) and abs(y - 33 - 0.06 * (x - 32) ** 2) < 0.9, lift(red, 0.6)),
               (oval_at(23, 19, 2.5, 4), tint(red, 1.45))])


def ring_at_inside(shape, cx, cy, r):
    """A petal's curled edge: a thin arc of the circle, open at its lower right, inside the shape."""
    return lambda x, y: shape(x, y) and abs(math.hypot(x - cx, y - cy) - r) < 0.9 and not (x > cx and y > cy)


def lily_parts():
    """A white lily seen from the front: six pointed petals with a pale vein, orange-tipped stamens, a stem and a leaf."""
    white = (250, 250, 244)
    petals = [petal_at(32, 28, math.radians(-90 + 60 * k), 24, 11) for k in range(6)]
    parts = [(stroke([(34, 34), (38, 48), (40, 60)], 3.2), lift(GREEN, 0.8))] + outlined(petal_at(38, 50, math.radians(-40), 16, 7), GREEN)
    for k, petal in enumerate(petals):
        a = math.radians(-90 + 60 * k)
        parts += [(petal, white, (170, 170, 185)),
                  (lambda x, y, a=a: near_vein(x, y, 32, 28, a, 16), (236, 244, 200))]
    parts.append((disc_at(32, 28, 4), (200, 230, 140)))
    for a in (-125, -90, -55, 0, 180):
        tx, ty = 32 + 10 * math.cos(math.radians(a)), 28 + 10 * math.sin(math.radians(a))
        parts += [(stroke([(32, 28), (tx, ty)], 1.1), (200, 220, 120)), (oval_at(tx, ty, 2, 1.4), (210, 110, 40))]
    return parts


def near_vein(x, y, cx, cy, angle, length):
    along = (x - cx) * math.cos(angle) + (y - cy) * math.sin(angle)
    across = -(x - cx) * math.sin(angle) + (y - cy) * math.cos(angle)
    return 5 <= along <= length and abs(across) < 0.8


def perfume_parts():
    """A perfume bottle: a faceted glass of violet scent under a gold collar and a cut stopper, a shine on the glass
    and the atomiser's bulb on its tube at the side."""
    violet = (170, 90, 220)
    glass = polygon([(20, 30), (44, 30), (48, 36), (48, 52), (44, 58), (20, 58), (16, 52), (16, 36)])
    scent = lambda x, y: glass(x, y) and not rim(glass, 2.4)(x, y) and y >= 37
    stopper = polygon([(32, 6), (40, 14), (32, 22), (24, 14)])
    tube = stroke([(38, 26), (46, 23), (52, 26), (54, 29)], 1.8)
    return ([(tube, (200, 170, 80))] + outlined(oval_at(54, 34, 5, 6), (230, 90, 150)) + outlined(glass, (232, 226, 250)) + [(scent, violet),
            (lambda x, y: scent(x, y) and abs(y - 37.5) < 1, lift(violet, 1.25)),
            (lambda x, y: glass(x, y) and abs(x - 22.5) < 1.2 and 34 <= y <= 52, (255, 255, 255)),
            (lambda x, y: glass(x, y) and abs(x - 41) < 0.7 and 40 <= y <= 54, lift(violet, 0.7))]
            + outlined(polygon([(26, 22), (38, 22), (38, 30), (26, 30)]), (240, 200, 80))
            + outlined(stopper, (200, 150, 240)) + [(polygon([(32, 9), (37, 14), (32, 19)]), lift((200, 150, 240), 0.75)),
                                                     (star_at(14, 18, 4), (255, 250, 220))])


def crystal_parts():
    """A crystal cluster: three pointed columns of pale blue rising from a rock, each lit on its left facet and
    darker on its right, and sparkles round it."""
    blue = (90, 200, 240)
    rock = oval_at(32, 52, 20, 7)

    def column(cx, base, top, half, lean):
        shift = lambda y: lean * (base - y)
        tip = (cx + shift(top), top)
        outline = polygon([(cx - half, base), (cx - half + shift(top + 8), top + 8), tip, (cx + half + shift(top + 8), top + 8), (cx + half, base)])
        left = polygon([(cx - half, base), (cx - half + shift(top + 8), top + 8), tip, (cx + shift(top + 8), top + 8), (cx, base)])
        right = polygon([(cx + half * 0.45, base), (cx + half * 0.45 + shift(top + 8), top + 8), tip, (cx + half + shift(top + 8), top + 8), (cx + half, base)])
        return [(outline, blue), (left, lift(blue, 1.3)), (right, lift(blue, 0.65)), (rim(outline, 1.3), lift(blue, 0.45))]
    return (outlined(rock, (120, 100, 150)) + column(19, 52, 26, 6, -0.25) + column(45, 52, 28, 6, 0.25) + column(32, 54, 8, 8, 0)
            + [(star_at(52, 14, 4.5), (255, 255, 255)), (star_at(12, 18, 3.5), (220, 245, 255)), (star_at(27, 20, 2.5), (255, 255, 255))])


# The charm gifts by their item: the gift window's four top buttons.
CHARMS = {"30001": rose_parts(), "30002": lily_parts(), "30003": perfume_parts(), "30004": crystal_parts()}


def charms():
    for item, parts in CHARMS.items():
        picture(f"Texture/Props/{item}.png", 128, 128, plate_picture(parts, PLATE_DARK, size=128), level=6)


# ---- pictures: the atlas cells are 64 x 64 ----

def bag(colour):
    def shape(cx, cy):
        if abs(cx) < 22 and -18 < cy < 26:
            return (255, 214, 80, 255) if abs(cy - 2) < 4 or math.hypot(cx, cy - 2) < 7 else colour + (255,)
        return None
    return shape


def star(cx, cy):
    r, a = math.hypot(cx, cy), math.atan2(cy, cx)
    return (255, 200, 40, 255) if r < 14 + 12 * abs(math.cos(2.5 * a)) else None


def bare(parts):
    """A cell's shape from a charm gift's parts, without the plate."""
    pixel = plate_picture(parts, plate=None)
    return lambda cx, cy: pixel(int(cx + 31.5), int(cy + 31.5))


def white(cx, cy):
    return (255, 255, 255, 255)


CELLS = [
    ("white", white),
    *((item, bare(parts)) for item, parts in CHARMS.items()),
    ("redbag", bag((214, 40, 40))),
    ("kong", bag((150, 150, 150))),
    ("best", star),
]


def atlas():
    n = len(CELLS)

    def pixel(x, y):
        i = x // 64
        if i >= n:
            return (0, 0, 0, 0)
        got = CELLS[i][1](x % 64 - 31.5, y - 31.5)
        return got or (0, 0, 0, 0)

    picture(ATLAS + ".png", 64 * n, 64, pixel, level=6)
    lines = ["# The gifting windows' atlas; made by tools/content/make_giftwindow_assets.py", "texture giftwindows.png"]
    lines += [f"sprite {64 * i} 0 64 64 0 0 0 0 {name}" for i, (name, _) in enumerate(CELLS)]
    write(ATLAS + ".atlas", "\n".join(lines) + "\n")


def piece(shape, colour):
    return (shape, colour, tint(colour, 0.5))


SKIN, WHITE = (250, 214, 186), (255, 255, 255)
TOP = polygon([(22, 14), (28, 12), (36, 12), (42, 14), (53, 24), (47, 31), (43, 27), (43, 52), (21, 52), (21, 27), (17, 31), (11, 24)])
# Each kind of clothing as one piece of it, in the kind's colour.
KINDS = {
    # A whole outfit: a jacket over a flared skirt, a belt between.
    "taozhuang": [piece(polygon([(22, 34), (42, 34), (50, 56), (14, 56)]), (170, 50, 110)),
                  piece(polygon([(23, 10), (28, 8), (36, 8), (41, 10), (50, 20), (45, 26), (42, 23), (42, 35), (22, 35), (22, 23), (19, 26), (14, 20)]), (230, 100, 160)),
                  (lambda x, y: 32 <= y <= 35 and 22 <= x <= 42, (250, 210, 80)), (stroke([(28, 9), (32, 16), (36, 9)], 1.4), WHITE)],
    # A hairdo: a bob round a face.
    "hair": [piece(union(oval_at(32, 28, 20, 18), polygon([(12, 28), (52, 28), (52, 48), (12, 48)])), (130, 76, 36)),
             (oval_at(32, 35, 12, 12), SKIN, tint(SKIN, 0.6)), (lambda x, y: oval_at(32, 35, 12, 12)(x, y) and y < 29 + 2 * math.sin(x / 2.5), (130, 76, 36)),
             (disc_at(27, 36, 1.4), (50, 30, 40)), (disc_at(37, 36, 1.4), (50, 30, 40))],
    # A top: a tee with its collar.
    "upwear": [piece(TOP, (63, 127, 208)), (stroke([(27, 13), (32, 18), (37, 13)], 1.6), tint((63, 127, 208), 0.5))],
    # Trousers: two legs from the waistband, a pocket line.
    "downwear": [piece(polygon([(20, 10), (44, 10), (47, 54), (35, 54), (32, 24), (29, 54), (17, 54)]), (60, 160, 110)),
                 (lambda x, y: 10 <= y <= 14 and 20 <= x <= 44, tint((60, 160, 110), 0.7)), (stroke([(24, 16), (27, 22)], 1.2), tint((60, 160, 110), 0.5))],
    # Shoes: a pair of pumps, one before the other.
    "shoes": [piece(union(polygon([(20, 34), (40, 30), (52, 36), (52, 40), (20, 40)]), polygon([(46, 38), (49, 38), (49, 46), (47, 46)])), tint((255, 150, 60), 0.8)),
              piece(union(polygon([(10, 42), (32, 37), (46, 44), (46, 48), (10, 48)]), polygon([(40, 46), (43, 46), (43, 56), (41, 56)])), (255, 150, 60)),
              (disc_at(22, 42, 2), WHITE)],
    # Socks: a striped sock turned at its heel.
    "socks": [piece(polygon([(24, 10), (38, 10), (38, 38), (50, 44), (50, 54), (30, 54), (24, 46)]), (150, 105, 215)),
              (lambda x, y: 12 <= y <= 30 and 25 <= x <= 37 and (y - 12) % 6 < 2.5, WHITE), (oval_at(44, 50, 5, 3.5), tint((150, 105, 215), 1.3))],
}


def kinds():
    for name, parts in KINDS.items():
        picture(f"Texture/GiftItemKind/{name}.png", 64, 64, plate_picture(parts, PLATE_DARK), level=6)


# ---- template helpers ----

def button(name, pos, w, h, fn, colour, depth, inner="", sender=False, target="@wnd", caption=True):
    send = ' passSender="true"' if sender else ""
    cap = plain_label("label", "0,0,-1", min(20, h - 14), "#FFFFFFFF", depth + 1) if caption else ""
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="{target}" functionName="{fn}"{send} />'
            + sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sprite_name="white", sliced=True) + cap + inner + "</Object>")


def field(name, pos, w, label_id, depth, chars):
    return (f'<Object name="{name}" position="{pos}"><UIInput label="@{label_id}" maxChars="{chars}" activeTextColor="#3A2A1AFF" />'
            f'<UIBoxCollider center="0,0,0" size="{w},34,1" fitWidget="false" />'
            + sprite("bg", "0,0,0.5", f"{w},{34},1", "#FFFFFFFF", depth, sprite_name="white", sliced=True)
            + f'<Object name="Label" id="{label_id}" position="0,0,-1" scale="18,18,1"><UILabel text="" pivot="Center" color="#3A2A1AFF" depth="{depth + 1}" /></Object></Object>')


def page(path, comment, root, script, body, depth=40):
    write(path + ".prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          f"<!-- {comment} Made by tools/content/make_giftwindow_assets.py. -->\n<Objects>\n"
          f'<Object name="{root}" id="wnd" layer="ui"><UIPanel depth="{depth}" /><{script} />\n' + "\n".join(body) + "\n</Object>\n</Objects>\n")


def shade(depth):
    return f'<Object name="shade" position="0,0,5" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#000000C0" depth="{depth}" /><UIBoxCollider /></Object>'


def frame(w, h, depth, colour="#FFF4E6FF"):
    return sprite("frame", "0,0,0", f"{w},{h},1", colour, depth, sprite_name="white", sliced=True)


P = "ui/prefab/gifting/"

# ---- page 24: the gift window ----

def gift_window():
    body = [shade(40), '<Object name="Panel" position="0,0,-1">', frame(720, 470, 41),
            plain_label("title", "0,205,-1", 26, "#5A3010FF", 44)]
    gifts = [("btn_rose", "OnClkRose", "30001", True), ("btn_lily", "OnClkLily", "30002", True),
             ("btn_perfume", "OnClkPerfume", "30003", True), ("btn_crystal", "OnClkCryStal", "30004", True),
             ("btn_gift1", "OnClkGift1", "", False), ("btn_gift2", "OnClkGift2", "", False),
             ("btn_gift3", "OnClkGift3", "", False), ("btn_gift4", "OnClkGift4", "", False)]
    costs = {"btn_gift1": 5, "btn_gift2": 2, "btn_gift3": 3, "btn_gift4": 8}
    for i, (name, fn, _, charm) in enumerate(gifts):
        x, y = -255 + (i % 4) * 170, 70 - (i // 4) * 170
        inner = (sprite("inact", "0,0,-0.5", "150,150,1", "#F6E8D0FF", 43, sprite_name="white", sliced=True) + sprite("act", "0,0,-0.5", "150,150,1", "#FFD27AFF", 43, sprite_name="white", sliced=True, active=False)
                 + texture("icon", "0,18,-1", "80,80,1", 45) + plain_label("name", "0,-40,-1", 17, "#3A2A1AFF", 46)
                 + plain_label("count", "56,56,-1", 18, "#2B6A3AFF", 46, pivot="Right"))
        if charm:
            inner += '<Object name="Quantity" position="0,-60,-1" active="false" />'
        else:
            inner += plain_label("Label_Add1", "-56,56,-1", 15, "#A05020FF", 46, pivot="Left", text=str(costs[name]))
        body.append(button(name, f"{x},{y},-1", 150, 150, fn, "#00000000", 42, inner, caption=False))
    counts = [("count1", "1"), ("count99", "99"), ("count520", "520"), ("count999", "999")]
    body.append(plain_label("countsCaption", "-300,-205,-1", 18, "#5A3010FF", 44, pivot="Left"))
    for i, (name, _) in enumerate(counts):
        body.append(button(name, f"{-120 + i * 100},-205,-1", 84, 40, "OnChooseSendCount", "#C04868FF", 44, sender=True))
    body.append(button("btn_close", "330,205,-1", 44, 44, "OnCloseGiftWnd", "#B04040FF", 44))
    body.append('<Object name="uiRootBoth">' + sprite("bg", "0,0,-2", "960,640,1", "#00000060", 50, sprite_name="white", sliced=True, active=False) + "</Object>")
    body.append('<Object name="uiRootMin" position="0,0,-3">')
    body.append('<Object name="Wnd_Enough" active="false"><uiGiftEnough />' + frame(360, 200, 51)
                + '<Object name="price">' + plain_label("Label_Static", "-60,30,-1", 18, "#3A2A1AFF", 52) + plain_label("Label_Mine1", "60,30,-1", 18, "#C03060FF", 52) + "</Object>"
                + '<Object name="text">' + plain_label("Label_SendTarget", "0,-20,-1", 16, "#3A2A1AFF", 52) + "</Object>"
                + button("btn_send", "0,-70,-1", 140, 40, "OnClkDirGiveGift", "#2B8A4AFF", 52) + "</Object>")
    body.append('<Object name="Wnd_BuyAndSend" active="false"><uiGiftBuyAndSend />' + frame(360, 220, 51)
                + '<Object name="price">' + plain_label("Label", "-120,50,-1", 16, "#3A2A1AFF", 52, pivot="Left") + plain_label("Label_Mine", "120,50,-1", 16, "#3A2A1AFF", 52, pivot="Right")
                + plain_label("Label_", "-120,20,-1", 16, "#3A2A1AFF", 52, pivot="Left") + plain_label("Label_Price", "120,20,-1", 16, "#C03060FF", 52, pivot="Right") + "</Object>"
                + '<Object name="text">' + plain_label("Label_SendTarget", "0,-20,-1", 16, "#3A2A1AFF", 52) + "</Object>"
                + button("btn_buy", "-70,-75,-1", 120, 40, "OnClkBuyAndSend", "#2B8A4AFF", 52) + button("btn_cancel", "70,-75,-1", 120, 40, "OnClkBuyCancel", "#B04040FF", 52) + "</Object>")
    body.append('<Object name="Wnd_NotEnough" active="false">' + frame(360, 180, 51) + plain_label("Label", "0,30,-1", 18, "#3A2A1AFF", 52)
                + button("btn_recharge", "-70,-50,-1", 120, 40, "OnClkRecharge", "#2B8A4AFF", 52) + button("btn_cancel", "70,-50,-1", 120, 40, "OnClkBuyCancel", "#B04040FF", 52) + "</Object>")
    body.append("</Object></Object>")
    page(P + "WndGift", "The gift window (page 24): eight gifts with their counts, the count buttons and the three small panels.", "Wnd_Gift", "uiGiftManager", body)


# ---- page 231: the stage gift window ----

def stage_gift():
    r = '<Object name="uiRootMin"><Object name="root" position="0,0,-1">'
    body = [shade(40), r, frame(520, 420, 41), plain_label("title", "0,180,-1", 24, "#5A3010FF", 44),
            sprite("icon", "-170,100,-1", "80,80,1", "#FFFFFFFF", 44, atlas=ATLAS, sprite_name="30001"), plain_label("content", "-110,100,-1", 16, "#5A3A20FF", 44, pivot="Left")]
    for k in range(1, 5):
        x = -180 + (k - 1) * 120
        inner = sprite("act", "0,0,-0.5", "110,50,1", "#FFD27AFF", 43, sprite_name="white", sliced=True, active=False) + plain_label("name", "0,0,-1", 16, "#3A2A1AFF", 45)
        body.append(button(f"item{k}", f"{x},10,-1", 110, 50, f"OnSelcetRole{k}", "#F6E8D0FF", 42, inner, caption=False))
    body.append('<Object name="Num" position="0,-70,-1">'
                + button("reduceTen", "-200,0,0", 56, 40, "OnClickReduceTen", "#C04868FF", 44)
                + f'<Object name="jianRoot" position="-130,0,0"><UIBoxCollider center="0,0,0" size="56,40,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
                + sprite("bg", "0,0,0", "56,40,1", "#C04868FF", 44, sprite_name="white", sliced=True) + plain_label("label", "0,0,-1", 20, "#FFFFFFFF", 45) + "</Object>"
                + '<Object name="numRoot" position="0,0,0"><UIInput label="@numLabel" maxChars="4" activeTextColor="#3A2A1AFF" /><UIBoxCollider center="0,0,0" size="140,40,1" fitWidget="false" />'
                + sprite("bg", "0,0,0.5", "140,40,1", "#FFFFFFFF", 44, sprite_name="white", sliced=True) + '<Object name="num" id="numLabel" position="0,0,-1" scale="20,20,1"><UILabel text="1" pivot="Center" color="#3A2A1AFF" depth="45" /></Object></Object>'
                + f'<Object name="jiaRoot" position="130,0,0"><UIBoxCollider center="0,0,0" size="56,40,1" fitWidget="false" /><UIButton clickSound="midi/orvane-button01" />'
                + sprite("bg", "0,0,0", "56,40,1", "#2B8A4AFF", 44, sprite_name="white", sliced=True) + plain_label("label", "0,0,-1", 20, "#FFFFFFFF", 45) + "</Object>"
                + button("increaseTen", "200,0,0", 56, 40, "OnClickIncreaseTen", "#2B8A4AFF", 44) + "</Object>")
    body.append(button("btnMax", "-150,-150,-1", 110, 44, "OnClkMax", "#8A5FD0FF", 44))
    body.append(button("btnConfirm", "0,-150,-1", 140, 44, "OnClkConfirm", "#2B8A4AFF", 44))
    body.append(button("btnClose", "230,180,-1", 44, 44, "OnClkClose", "#B04040FF", 44))
    body.append("</Object></Object>")
    page(P + "WndLookSendGift", "The dance-stage gift window (page 231): the gift, four receiver slots and the count.", "Wnd_LookSendGift", "uiLookSendGift", body, 60)


# ---- pages 135 to 139: red bags ----

# The red bags' buttons and chosen tabs: an amber deep enough for their white captions to read.
AMBER = "#C8700EFF"

def redbag_send():
    body = [shade(40), '<Object name="uiRootMin" position="0,0,-1">', frame(500, 440, 41, "#C8302EFF"),
            plain_label("title", "0,190,-1", 26, "#FFE070FF", 44)]
    for row, y, kind in (("num", 110, "num"), ("sum", 40, "sum")):
        body.append(f'<Object name="{row}" position="0,{y},-1">' + plain_label("caption", "-220,0,0", 18, "#FFF4E6FF", 44, pivot="Left")
                    + button(f"{kind}subBtn", "-50,0,0", 44, 38, "OnClkSubtract", "#7A1A1AFF", 44, sender=True)
                    + field("Input", "40,0,0", 120, f"{kind}Label", 44, 4)
                    + button(f"{kind}addBtn", "130,0,0", 44, 38, "OnClkAdd", "#7A1A1AFF", 44, sender=True) + "</Object>")
    body.append('<Object name="desc" position="0,-40,-1">' + plain_label("caption", "-220,0,0", 18, "#FFF4E6FF", 44, pivot="Left") + field("Input", "60,0,0", 280, "descLabel", 44, 20) + "</Object>")
    body.append(button("submitBtn", "0,-140,-1", 180, 50, "OnClkSubmit", AMBER, 44))
    body.append(button("closeBtn", "220,190,-1", 44, 44, "OnClkClose", "#7A1A1AFF", 44))
    body.append("</Object>")
    page(P + "WndRedbagSend", "The red-bag send window (page 135): shares, total and text with their buttons.", "Wnd_RedbagSend", "uiRedBag", body)


def redbag_open():
    body = [button("shade", "0,0,5", 960, 640, "OnClkClose", "#000000C0", 40, caption=False), '<Object name="uiRootMin" position="0,0,-1">',
            frame(320, 420, 41, "#C8302EFF"), sprite("bag", "0,90,-1", "120,120,1", "#FFFFFFFF", 44, atlas=ATLAS, sprite_name="redbag"), sprite("opened", "0,90,-2", "120,120,1", "#FFFFFFFF", 45, atlas=ATLAS, sprite_name="kong", active=False),
            button("openBtn", "0,-60,-1", 110, 110, "OnClkOpenRedBag", AMBER, 44,
                   inner=sprite("effect", "0,0,-0.5", "124,124,1", "#FFE07080", 43, sprite_name="white", sliced=True), caption=True),
            button("infoLink", "0,-170,-1", 200, 36, "OnClkRedBagInfo", "#00000000", 44) , "</Object>"]
    # The details link starts hidden; the empty look shows it.
    body[-2] = body[-2].replace('<Object name="infoLink" position="0,-170,-1">', '<Object name="infoLink" position="0,-170,-1" active="false">')
    page(P + "WndRedbagOpen", "The red-bag open window (page 136): the bag, the open button and the details link.", "Wnd_RedbagOpen", "uiRedBagOpen", body, 50)


def redbag_get():
    body = [button("shade", "0,0,5", 960, 640, "OnClkClose", "#000000C0", 40, caption=False), '<Object name="uiRootMin" position="0,0,-1">',
            frame(320, 360, 41, "#C8302EFF"), plain_label("caption", "0,110,-1", 20, "#FFE070FF", 44), plain_label("amount", "0,40,-1", 48, "#FFFFFFFF", 44),
            button("confirmBtn", "0,-70,-1", 150, 46, "OnClkGetCoin", AMBER, 44), button("infoLink", "0,-140,-1", 200, 36, "OnClkInfo", "#00000000", 44), "</Object>"]
    page(P + "WndRedbagGet", "The red-bag grab result (page 137): the amount got.", "Wnd_RedbagGet", "uiRedBagGet", body, 55)


def redbag_result():
    body = [shade(40), '<Object name="uiRootMin" position="0,0,-1">', frame(560, 500, 41, "#FFF4E6FF"), sprite("top", "0,185,-0.5", "560,130,1", "#C8302EFF", 42, sprite_name="white", sliced=True),
            texture("photo", "-220,195,-1", "64,64,1", 44), sprite("headBox", "-220,195,-2", "72,72,1", "#FFFFFFFF", 43, atlas=ATLAS),
            plain_label("title", "-170,215,-1", 22, "#FFE070FF", 45, pivot="Left"), plain_label("desc", "-170,180,-1", 16, "#FFFFFFFF", 45, pivot="Left"),
            plain_label("summary", "0,105,-1", 16, "#5A3010FF", 45), plain_label("bottom", "0,-225,-1", 14, "#8A6A40FF", 45),
            button("closeBtn", "250,220,-1", 44, 44, "OnClkCloseBtn", "#7A1A1AFF", 46), "</Object>",
            '<Object name="PanelList" position="0,80,-4"><UIPanel depth="65" clipping="HardClip" clipRange="0,-140,520,280" />'
            '<KxListView m_childPath="ui/prefab/gifting/RedbagGrabberRow" /></Object>']
    page(P + "WndRedbagResult", "The red-bag details window (page 138): sender, text, summary and the grabbers.", "Wnd_RedbagResult", "uiRedBagResult", body, 60)
    write(P + "RedbagGrabberRow.prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          "<!-- One grabber of the red-bag details window. Made by tools/content/make_giftwindow_assets.py. -->\n<Objects>\n"
          '<Object name="RedbagGrabberRow" layer="ui"><KxListViewItem m_ActiveLength="62" m_DisactiveLength="62" /><uiRedBagListCell />'
          + sprite("rowBg", "0,-31,0", "500,56,1", "#F6E8D0FF", 45, sprite_name="white", sliced=True) + texture("photo", "-220,-31,-1", "44,44,1", 46) + sprite("headBox", "-220,-31,-2", "50,50,1", "#FFFFFFFF", 45, atlas=ATLAS)
          + plain_label("nameFemale", "-185,-20,-1", 18, "#D04880FF", 47, pivot="Left") + plain_label("nameMale", "-185,-20,-1", 18, "#3060C0FF", 47, pivot="Left")
          + plain_label("time", "-185,-44,-1", 14, "#7A5A3AFF", 47, pivot="Left") + plain_label("amount", "200,-31,-1", 22, "#C03060FF", 47, pivot="Right")
          + sprite("best", "60,-31,-1", "36,36,1", "#FFFFFFFF", 47, atlas=ATLAS, sprite_name="best", active=False) + plain_label("tips", "85,-31,-1", 14, "#8A5A00FF", 47, pivot="Left", active=False)
          + "</Object>\n</Objects>\n")


def redbag_mine():
    nr = '<Object name="NR" position="0,0,-1">'
    body = [shade(40), '<Object name="uiRootMin" position="0,0,-1">', frame(460, 380, 41, "#C8302EFF"), nr,
            plain_label("name", "0,140,-1", 24, "#FFE070FF", 44),
            sprite("getBtnOn", "-90,80,-1", "160,44,1", AMBER, 43, sprite_name="white", sliced=True), button("getBtnOff", "-90,80,-1", 160, 44, "OnClkGetBtnOff", "#7A1A1AFF", 43, caption=False),
            sprite("sendBtnOn", "90,80,-1", "160,44,1", AMBER, 43, sprite_name="white", sliced=True), button("sendBtnOff", "90,80,-1", 160, 44, "OnClkSendBtnOff", "#7A1A1AFF", 43, caption=False),
            plain_label("tabGet", "-90,80,-2", 18, "#FFFFFFFF", 45), plain_label("tabSend", "90,80,-2", 18, "#FFFFFFFF", 45),
            plain_label("label3", "0,10,-1", 20, "#FFF4E6FF", 44), plain_label("label4", "0,10,-1", 20, "#FFF4E6FF", 44),
            plain_label("getAmount", "0,-50,-1", 48, "#FFFFFFFF", 44), plain_label("sendAmount", "0,-50,-1", 48, "#FFFFFFFF", 44),
            plain_label("unit", "0,-105,-1", 16, "#FFE070FF", 44), "</Object>",
            button("closeBtn", "200,160,-1", 44, 44, "OnClkClose", "#7A1A1AFF", 46), "</Object>"]
    page(P + "WndRedbagMine", "The red-bag totals window (page 139): received and sent tabs.", "Wnd_RedbagMine", "uiRedBagMine", body)


def chat_line():
    write("Prefab/ui/RedBag/Redbag.prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          "<!-- The red bag of a red-bag chat line. Made by tools/content/make_giftwindow_assets.py. -->\n<Objects>\n"
          '<Object name="Redbag" id="bag" layer="ui"><uiRedBagItem /><UIBoxCollider center="120,-25,0" size="240,50,1" fitWidget="false" />'
          '<UIButtonMessage target="@bag" functionName="OnClkRedbag" />'
          '<Object name="bg" position="120,-25,0" scale="240,50,1"><UISprite atlasPath="ui/Chat/chatcell" spriteName="white" color="#D83030FF" depth="44" /></Object>'
          + sprite("icon", "22,-25,-1", "40,40,1", "#FFFFFFFF", 45, atlas=ATLAS, sprite_name="redbag") + plain_label("Label", "48,-25,-1", 15, "#FFF4E6FF", 45, pivot="Left")
          + "</Object>\n</Objects>\n")


# ---- pages 141 and 159: gift-package preview and choice ----

def preview():
    body = [shade(40), '<Object name="uiRootMin" position="0,0,-1">', frame(600, 460, 41), plain_label("title", "0,200,-1", 24, "#5A3010FF", 44),
            button("closeBtn", "275,200,-1", 44, 44, "OnCloseBtn", "#B04040FF", 44), "</Object>",
            '<Object name="PanelList" position="0,165,-4"><UIPanel depth="50" clipping="HardClip" clipRange="0,-180,560,370" />'
            '<KxListView m_childPath="ui/prefab/gifting/GiftPreviewRow" /></Object>']
    page(P + "WndGiftPreview", "The gift-package preview (page 141): rows of up to four contents.", "Wnd_GiftPreview", "uiGiftPreview", body, 45)
    boxes = ""
    for i in range(1, 5):
        x = -210 + (i - 1) * 140
        inner = (sprite("bg2", "0,0,-0.5", "124,124,1", "#F6E8D0FF", 46, sprite_name="white", sliced=True) + texture("icon", "0,10,-1", "72,72,1", 47)
                 + plain_label("amount", "52,-30,-1", 16, "#C03060FF", 48, pivot="Right") + plain_label("valid", "0,-50,-1", 13, "#7A5A3AFF", 48)
                 + plain_label("kindName", "0,-50,-1", 15, "#3A2A1AFF", 48))
        boxes += (f'<Object name="box{i}" id="box{i}" position="{x},-70,-1"><uiGiftPreviewItemCell /><UIBoxCollider center="0,0,0" size="124,124,1" fitWidget="false" />'
                  f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="@box{i}" functionName="ClickItem" />' + inner + "</Object>")
    write(P + "GiftPreviewRow.prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          "<!-- One row of the gift-package preview: boxes box1 to box4. Made by tools/content/make_giftwindow_assets.py. -->\n<Objects>\n"
          '<Object name="GiftPreviewRow" layer="ui"><KxListViewItem m_ActiveLength="140" m_DisactiveLength="140" /><uiGiftPreviewGroup />'
          + boxes + "</Object>\n</Objects>\n")


def confirm():
    body = [shade(40), '<Object name="panel" position="0,0,-1"><Object name="uiRootMin">', frame(420, 360, 41),
            '<Object name="title" position="0,150,-1">' + plain_label("root", "0,0,0", 22, "#5A3010FF", 44) + "</Object>",
            texture("icon", "0,50,-1", "110,110,1", 44),
            '<Object name="balancedress" position="0,-50,-1">' + plain_label("txt", "0,0,0", 17, "#3A2A1AFF", 44) + "</Object>",
            button("confirmBtn", "-80,-130,-1", 130, 44, "OnClkConfirm", "#2B8A4AFF", 44), button("closeBtn", "80,-130,-1", 130, 44, "OnClkClose", "#B04040FF", 44),
            "</Object></Object>"]
    page(P + "WndGiftConfirm", "The gift-package choice confirmation (page 159).", "Wnd_GiftConfirm", "uiGiftConfirm", body, 70)


if __name__ == "__main__":
    charms()
    atlas()
    kinds()
    gift_window()
    stage_gift()
    redbag_send()
    redbag_open()
    redbag_get()
    redbag_result()
    redbag_mine()
    chat_line()
    preview()
    confirm()
