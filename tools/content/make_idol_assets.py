#!/usr/bin/env python3
"""Writes the idol show's assets under content/: the popularity gift window (page 111) with its two
gift pages of eight cells, page points and close button, the sample online animation, and the icons
of the four sample popularity gifts."""
import math

from contentkit import label, picture, popup_shade, sprite, write

A = "ui/handbook/handbook"
P = "ui/prefab/idols/"
GIFTS = {32001: ((250, 120, 170), (255, 230, 120)), 32002: ((90, 170, 250), (230, 250, 255)),
         32003: ((250, 190, 60), (255, 250, 200)), 32004: ((170, 90, 230), (250, 200, 255))}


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


def icons():
    for gid, (a, b) in GIFTS.items():
        def pixel(x, y, a=a, b=b):
            r = math.hypot(x - 31.5, y - 31.5)
            if r > 30:
                return (0, 0, 0, 0)
            t = r / 30
            return tuple(int(a[c] * t + b[c] * (1 - t)) for c in range(3)) + (255,)
        picture(f"Texture/Props/{gid:05d}.png", 64, 64, pixel)


if __name__ == "__main__":
    gift_window()
    online_animation()
    icons()
