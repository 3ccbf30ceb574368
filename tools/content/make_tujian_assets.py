#!/usr/bin/env python3
"""Writes the older handbooks' tables ("text/tu2jianCfg", "text/tujianCfg", English and Chinese), the
suit and subject pictures under "Texture/TuJian/subjects/" (each subject's banner a scene of its theme with a
dancer, a man's or a woman's by the player's sex, and the closing cell's a row of dots with one), and the widget sample scene: a 3 x 3 grid of first-book suit
cells, a swipe area that pages it and the handbook coin strip."""

from contentkit import act, disc_at, figure_parts, label, picture, plate_picture, polygon, ring_at, sprite, star_at, stroke, union, write

MAKER = "Made by tools/content/make_tujian_assets.py."
A = "ui/handbook/handbook"

# subject id -> (English name, Chinese name, background, colours, suits: (id, English name, Chinese name, state picture))
SUBJECTS = {
    1: ("Twelve Stars", "十二星座", "tujian_star", ((60, 40, 140), (250, 210, 90)),
        [(101, "Aries Light", "白羊之光"), (102, "Taurus Field", "金牛原野"), (103, "Gemini Pair", "双子之约"), (104, "Cancer Tide", "巨蟹潮汐")]),
    2: ("Wedding Day", "婚礼时光", "tujian_wedding", ((220, 220, 235), (240, 120, 170)),
        [(201, "White Vow", "白色誓言"), (202, "Rose Aisle", "玫瑰长廊"), (203, "Bell Tower", "钟楼之约")]),
    3: ("Street Beat", "街头节拍", "", ((30, 120, 90), (240, 240, 80)),
        [(301, "Neon Step", "霓虹舞步"), (302, "Night Block", "午夜街区"), (303, "Sun Court", "阳光球场")]),
}


def tables():
    for lang, at in (("EN", 0), ("CN_SIMPLIFIED", 1)):
        rows2 = []
        rows1 = []
        for sid, (en, cn, bg, _, suits) in SUBJECTS.items():
            name = (en, cn)[at]
            bg_attr = f' bgName="{bg}"' if bg else ""
            inner2 = "".join(f'\n    <suit id="{i}" actionID="{10100000 + i}" name="{(e, c)[at]}" iconImage="suit{i}" futureImage="future{sid}" sex="{i % 2}" storyID="{1 + i % 2}" />'
                             for i, e, c in suits)
            inner1 = "".join(f'\n    <suit id="{i}" suitID="{50000000 + i}" actionID="{10100000 + i}" name="{(e, c)[at]}" iconImage="suit{i}" futureImage="future{sid}" sex="{i % 2}" storyID="{1 + i % 2}" />'
                             for i, e, c in suits)
            rows2.append(f'  <subject id="{sid}" name="{name}"{bg_attr}>{inner2}\n  </subject>')
            rows1.append(f'  <subject id="{sid}" name="{name}">{inner1}\n  </subject>')
        closing = ("More to come", "敬请期待")[at]
        rows2.append(f'  <subject id="0" name="{closing}" />')
        write(f"Localization/{lang}/text/tu2jianCfg.xml",
              f'<?xml version="1.0" encoding="utf-8"?>\n<!-- The second handbook: subjects and their suits. {MAKER} -->\n<root>\n' + "\n".join(rows2) + "\n</root>\n")
        write(f"Localization/{lang}/text/tujianCfg.xml",
              f'<?xml version="1.0" encoding="utf-8"?>\n<!-- The first handbook: subjects and their suits. {MAKER} -->\n<root>\n' + "\n".join(rows1) + "\n</root>\n")


def pictures():
    for sid, (_, _, _, (a, b), suits) in SUBJECTS.items():
        for n, (i, _, _) in enumerate(suits):
            def pixel(x, y, a=a, b=b, n=n):
                t = y / 127
                body = abs(x - 48) < 14 + (y // 8) % 3 * 4 and 16 < y < 120
                head = (x - 48) ** 2 + (y - 14) ** 2 < 100
                base = tuple(int(a[k] * (1 - t) + b[k] * t) for k in range(3))
                if head or body:
                    return tuple(min(255, 255 - base[k] // 2 + n * 20) for k in range(3)) + (255,)
                return base + (255,)
            picture(f"Texture/TuJian/subjects/{sid}/suit{i}.png", 96, 128, pixel)

        def future(x, y, a=a):
            q = (x // 12 + y // 12) % 2
            return tuple(v // (3 if q else 4) for v in a) + (255,)
        picture(f"Texture/TuJian/subjects/{sid}/future{sid}.png", 96, 128, future)
        for sex, side in SIDES:
            picture(f"Texture/TuJian/subjects/{sex}{sid}.png", 128, 128, banner(sid, a, side, sex == "f"))
    # The collection's closing cell, the subject still to come.
    for sex, side in SIDES:
        picture(f"Texture/TuJian/subjects/{sex}0.png", 128, 128, banner(0, (60, 62, 100), side, sex == "f"))


SIDES = (("m", (80, 140, 255)), ("f", (255, 90, 170)))


def heart_at(cx, cy, r):
    def inside(x, y):
        u, v = (x - cx) / r, (cy - y) / r + 0.25
        return (u * u + v * v - 1) ** 3 - u * u * v ** 3 <= 0
    return inside


LIGHT = (255, 250, 220)
# Each subject's motifs on a 64 x 64 frame, the dancer standing at its right.
MOTIFS = {
    # More to come: three dots, the rest of the row still to be written.
    0: [(disc_at(dx, 32, 3.2), LIGHT) for dx in (10, 20, 30)],
    # Twelve Stars: a crescent moon and stars joined into a constellation.
    1: [(lambda x, y: (x - 14) ** 2 + (y - 14) ** 2 <= 81 and (x - 18) ** 2 + (y - 11) ** 2 > 56, (255, 236, 150))]
       + [(stroke([(8, 42), (16, 32), (26, 38), (32, 26)], 0.6), (200, 200, 255))]
       + [(star_at(sx, sy, r), LIGHT) for sx, sy, r in ((8, 42, 3), (16, 32, 2.5), (26, 38, 3), (32, 26, 2.5), (12, 56, 2), (28, 54, 2.2))],
    # Wedding Day: two linked rings under a heart, and a bell.
    2: [(ring_at(13, 44, 5, 7.5), (250, 210, 80), (170, 120, 30)), (ring_at(24, 44, 5, 7.5), (230, 230, 240), (140, 140, 160)),
        (heart_at(14, 18, 6), (230, 70, 110), (140, 30, 60)),
        (union(polygon([(29, 14), (33, 14), (37, 28), (25, 28)]), disc_at(31, 13, 2.6)), (250, 220, 110), (170, 130, 40)), (disc_at(31, 30, 1.8), (170, 130, 40))],
    # Street Beat: a skyline of blocks with lit windows and notes in the air.
    3: [(polygon([(0, 64), (0, 40), (9, 40), (9, 32), (18, 32), (18, 44), (24, 44), (24, 36), (33, 36), (33, 64)]), (30, 50, 60), (15, 25, 30)),
        (lambda x, y: y > 34 and x < 33 and x % 5 < 1.8 and y % 6 < 2.4 and (int(x) * 7 + int(y)) % 5 < 2, (250, 230, 120))]
       + [(union(disc_at(nx, ny, 2.2), lambda x, y, nx=nx, ny=ny: nx + 1.3 <= x <= nx + 2.4 and ny - 8 <= y <= ny), LIGHT) for nx, ny in ((10, 16), (24, 12), (34, 22))],
}


def banner(sid, a, side, woman, size=128):
    """A subject's picture: its colour fading to the side's, its motifs, and a dancer of the sex striking a pose."""
    j = dict(head=(47, 14), neck=(47, 21), hip=(47, 37), l_arm=[(40, 16), (36, 8)], r_arm=[(53, 28), (57, 36)],
             l_leg=[(43, 46), (41, 56)], r_leg=[(51, 45), (57, 52)])
    dancer = figure_parts(j, (240, 110, 170) if woman else (60, 110, 210), hair=(90, 56, 40) if woman else (50, 34, 24), skirt=woman)
    parts = MOTIFS[sid] + dancer

    def fade(x, y):
        t = x / (size - 1)
        return tuple(int(a[i] * (1 - t) + side[i] * t) for i in range(3))
    return plate_picture(parts, plate=None, size=size, back=fade)


def state_button(name, colour, active):
    return (f'<Object name="{name}" position="0,-96,-1"{act(active)}>'
            + sprite("bg", "0,0,0.5", "120,26,1", colour, 14, atlas=A, sprite_name="frame", sliced=True)
            + f'<Object name="root">{label("btnDesc", "0,0,-1", 14, 16)}</Object>'
            + "</Object>")


def scene():
    cell = ('<Object name="item" position="-200,150,0" scale="0.6,0.6,1">'
            '<uiTuJianItem />'
            + sprite("bg", "0,-20,1", "200,250,1", "#262B58FF", 10, atlas=A, sprite_name="frame", sliced=True)
            + '<Object name="icon" position="0,10,-1" scale="96,128,1"><UITexture depth="12" /></Object>'
            + label("nameTxt", "0,-70,-1", 18, 14, colour="#FFD24AFF")
            + '<Object name="activeRoot">'
            + state_button("Btn_progress", "#3C8C5AFF", True)
            + state_button("Btn_wear", "#5B4BA8FF", False)
            + state_button("Btn_alreadyPutOn", "#C08030FF", False)
            + state_button("Btn_extend", "#505060FF", False)
            + state_button("Btn_future", "#505060FF", False)
            + "</Object></Object>")
    write("Scenes/tujianwidgets.scene", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The older handbooks' widgets: a 3 x 3 grid of first-book suit cells paged by the swipe area
     below it, and the handbook coin strip in the top-right corner. {MAKER} -->
<Objects>
  <Object name="Backdrop">
    <ScreenBackdrop color="#181A30FF" caption="" />
  </Object>
  <Object name="UI Root">
    <UIRoot manualHeight="640" />
    <Object name="Camera">
      <UICamera depth="0" />
      <Object name="Sample" id="sample"><TuJianWidgetsSample /></Object>
      <Object name="Grid" position="-60,0,0"><uiTuJianGroup />{cell}</Object>
      <Object name="SwipeArea" position="-60,-280,0">
        <uiTuJianGesture m_ScrollWnd="@sample" functionName="OnScrollPage" />
        {sprite("bg", "0,0,1", "520,50,1", "#30406080", 5, atlas=A, sprite_name="frame", sliced=True)}
        {label("page", "0,0,-1", 18, 8)}
      </Object>
      <Object name="Strip" position="0,0,0">
        <uiTuJianGold />
        <Object name="uiRootMin"><Object name="anchorRT" position="380,290,0"><Object name="gold">
          {sprite("bg", "0,0,1", "160,36,1", "#202040FF", 20, atlas=A, sprite_name="frame", sliced=True)}
          {sprite("coin", "-62,0,0", "24,24,1", "#FFD24AFF", 21, atlas=A, sprite_name="white", sliced=True)}
          {label("Label_Gold", "10,0,-1", 20, 22, colour="#FFD24AFF")}
          {sprite("goldFX", "0,0,-2", "170,44,1", "#FFF0A060", 23, atlas=A, sprite_name="frame", sliced=True, active=False)}
        </Object></Object></Object>
      </Object>
    </Object>
  </Object>
</Objects>
''')


if __name__ == "__main__":
    tables()
    pictures()
    scene()
