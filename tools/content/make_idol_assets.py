#!/usr/bin/env python3
"""Writes the idol show's assets under content/: the popularity gift window (page 111) with its two
gift pages of eight cells, page points and close button, the sample online animation, and the icons
of the four sample popularity gifts, each drawn on a plate: a star-shaped sweet in its wrapper, two clapping
hands, a spotlight and its beam, and a crown with gems."""
import math

from contentkit import disc_at, label, lift, oval_at, outlined, picture, plate_picture, polygon, popup_shade, sprite, star_at, stroke, union, write

A = "ui/handbook/handbook"
P = "ui/prefab/idols/"


def cell(page, i):
    x, y = -210 + (i % 4) * 140, 70 - (i // 4) * 160
    k = f"p{page}g{i}"
    return (f'<Object name="gift{i}" id="{k}" position="{x},{y},-1" active="false">'
            f'<uiIdolGiftCell m_name="@{k}name" icon="@{k}icon" num="@{k}num" popularValueAdd="@{k}add" />'
            f'<UIBoxCollider center="0,0,0" size="128,150,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@{k}" functionName="UseGift" />'
            f'{sprite("bg", "0,0,1", "128,150,1", "#2C3068FF", 12, atlas=A, sprite_name="frame", sliced=True)}'
            f'<Object name="icon" id="{k}icon" position="0,22,0" scale="72,72,1"><UITexture depth="14" /></Object>'
            f'{label("num", "40,58,-1", 14, 16, colour="#FFE070FF", pivot="Center", oid=k + "num")}'
            f'{label("name", "0,-34,-1", 15, 16, pivot="Center", oid=k + "name")}'
            f'{label("popular", "0,-58,-1", 14, 16, colour="#FF8CC8FF", pivot="Center", oid=k + "add")}'
            f'</Object>')


def point(i, x):
    return (f'<Object name="point{i}" id="point{i}" position="{x},-175,-1" active="false">'
            f'{sprite("point", "0,0,0", "12,12,1", "#8088B0FF", 13, atlas=A)}{sprite("pointActive", "0,0,-0.5", "14,14,1", "#FFD24AFF", 14, atlas=A, active=False)}'
            f'</Object>')


def gift_window():
    # The window opens over the idol show, whose lists draw at depths 8 and 9.
    hidden = ' active="false"'
    pages = "".join(f'<Object name="giftList{p}" id="list{p}" position="0,0,0"{"" if p == 0 else hidden}>'
                    + "".join(cell(p, i) for i in range(8)) + '</Object>' for p in range(2))
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- Page 111, the popularity gifts for an idol, eight to a page. Made by tools/content/make_idol_assets.py. -->
<Objects>
<Object name="WndIdolShowGift" id="wnd" layer="ui"><UIPanel depth="20" /><uiIdolShowGift pointIndex0="@point0" pointIndex1="@point1" pointIndex2="@point2" m_GiftList0="@list0" m_GiftList1="@list1" m_PanelCliper="@clip" />{popup_shade(5, "0,0,2")}<Object name="uiRootMin" position="-160,0,0">{sprite("bg", "0,0,1", "620,420,1", "#1E2350FF", 10, atlas=A, sprite_name="frame", sliced=True)}{label("title", "0,185,-1", 20, 12, colour="#FFE070FF", pivot="Center")}<Object name="pages" id="clip" position="0,0,0"><UIPanel depth="21" clipping="HardClip" clipRange="0,-5,600,340" /><KxPanelCliper />{pages}</Object>{point(0, -30)}{point(1, 0)}{point(2, 30)}<Object name="btnClose" position="285,185,-2"><UIBoxCollider center="0,0,0" size="40,40,1" fitWidget="false" /><UIButton /><UIButtonMessage target="@wnd" functionName="CloseSendGiftPanel" />{sprite("bg", "0,0,0.5", "40,40,1", "#8C3C5AFF", 13, atlas=A, sprite_name="frame", sliced=True)}{label("label", "0,0,-1", 18, 15, pivot="Center")}</Object></Object></Object>
</Objects>
'''
    write(P + "WndIdolShowGift.prefab", text)


def online_animation():
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The online animation of a top-ranked idol; it removes itself after its table time. It plays over the home and under
     any page opened meanwhile, whose content it must not hide. Made by tools/content/make_idol_assets.py. -->
<Objects>
<Object name="IdolOnlineAni" layer="ui"><UIPanel depth="2" /><uiidolAniChack /><Object name="uiRoot" position="0,120,0">{sprite("bg", "0,0,0", "420,90,1", "#C0407AE0", 70, atlas=A, sprite_name="frame", sliced=True)}{label("label", "0,0,-1", 22, 72, colour="#FFF0A0FF", pivot="Center")}</Object></Object>
</Objects>
'''
    write(P + "IdolOnlineAni.prefab", text)


def star_candy():
    """A star-shaped sweet with a shine, its wrapper twisted into a fan at each side."""
    pink, wrap = (250, 100, 170), (255, 220, 110)
    parts = []
    for end in (polygon([(22, 34), (9, 25), (8, 43)]), polygon([(42, 34), (55, 25), (56, 43)])):
        parts += outlined(end, wrap) + [(lambda x, y, end=end: end(x, y) and int(y) % 5 == 0, lift(wrap, 0.8))]
    return parts + outlined(star_at(32, 34, 18), pink) + [(star_at(32, 34, 8), lift(pink, 1.2)), (oval_at(28, 26, 1.8, 3), (255, 255, 250))]


def applause():
    """Two hands clapping, palm to palm and tipped towards each other, the claps' strokes over them."""
    skin = (250, 214, 186)
    parts = []
    for side in (-1, 1):
        hand = union(polygon([(32 + side * 2, 20), (32 + side * 14, 14), (32 + side * 20, 44), (32 + side * 4, 50)]),
                     stroke([(32 + side * 17, 40), (32 + side * 24, 32)], 6))
        parts += outlined(hand, skin if side < 0 else lift(skin, 0.9))
        parts += [(stroke([(32 + side * (5 + 4 * k), 22 - k), (32 + side * (7 + 4 * k), 11 - k)], 3.4), skin if side < 0 else lift(skin, 0.9), lift(skin, 0.55))
                  for k in range(3)]
    claps = [stroke([(x0, y0), (x1, y1)], 2.4) for x0, y0, x1, y1 in ((18, 10, 12, 6), (46, 10, 52, 6), (32, 10, 32, 4))]
    return parts + [(clap, (120, 200, 255)) for clap in claps]


def spotlight():
    """A stage spotlight on its stand at the upper left, its beam falling to a lit spot with a star."""
    body, beam = (90, 90, 110), (255, 240, 160)
    lamp = lambda x, y: abs(-(x - 18) * 0.6 + (y - 16) * 0.8) <= 7 and -10 <= (x - 18) * 0.8 + (y - 16) * 0.6 <= 8
    cone = polygon([(24, 18), (28, 10), (58, 42), (40, 56)])
    return ([(stroke([(12, 26), (10, 50)], 3), lift(body, 0.7)), (oval_at(10, 51, 7, 2.5), lift(body, 0.7)),
             (cone, beam), (oval_at(46, 50, 13, 6), (255, 250, 210))] + outlined(lamp, body)
            + [(disc_at(24.5, 13.5, 4.5), (255, 255, 235)), (star_at(46, 47, 6), (250, 190, 60))])


def crown():
    """A golden crown of five points, pearls at their tips, its band set with violet gems."""
    gold, gem = (250, 200, 60), (170, 90, 230)
    points = polygon([(10, 46), (8, 20), (20, 34), (26, 14), (32, 30), (38, 14), (44, 34), (56, 20), (54, 46)])
    band = polygon([(10, 42), (54, 42), (54, 52), (10, 52)])
    return (outlined(points, gold) + outlined(band, lift(gold, 0.85))
            + [(disc_at(x, y, 3.2), (255, 250, 235), lift(gold, 0.55)) for x, y in ((8, 18), (26, 12), (38, 12), (56, 18))]
            + [(disc_at(x, 47, 3), gem, lift(gem, 0.55)) for x in (20, 32, 44)] + [(polygon([(13, 24), (16, 28), (15, 40), (12, 40)]), lift(gold, 1.25))])


GIFTS = {32001: star_candy(), 32002: applause(), 32003: spotlight(), 32004: crown()}


def icons():
    for gid, parts in GIFTS.items():
        picture(f"Texture/Props/{gid:05d}.png", 64, 64, plate_picture(parts))


if __name__ == "__main__":
    gift_window()
    online_animation()
    icons()
