#!/usr/bin/env python3
"""Writes the stage page (page 6) with its stage information and section award panels, the chapter
views "Prefab/ui/pve/chapter1" to "chapter9", the sweep window (page 43), the story window (page
106), the stage atlas "ui/pve/pve", the gift button's clip, the story heads and the currency icons; and
the sample stages, awards and unlock levels of main levels 3 to 9 as its own block in the stage tables,
whose first two main levels are kept by hand."""
import math
import os

from contentkit import GLYPHS, between, click_box, label, message, obj, png, put_block, sprite, texture, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W = "ui/widgets/widgets"
A = "ui/pve/pve"
# The energy a stage or a sweep costs is drawn with the currency bars' energy mark.
ENERGY = ("ui/currency/currency", "heart")


def btn(name, pos, w, h, text, colour, target, fn, depth=8, active=True, inner="", caption="label"):
    return obj(name, pos, click_box(w, h) + message(target, fn) + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, sliced=True)
               + (label(caption, "0,0,-1", 15, depth + 2, text=text) if caption else "") + inner, active=active)


# ---- the stage atlas: lines, stars, condition marks, the gift and a lock ----
AW, AH = 128, 64
img = [[(0, 0, 0, 0)] * AW for _ in range(AH)]
sprites = []


def fill(x0, y0, w, h, colour):
    for j in range(h):
        for i in range(w):
            img[y0 + j][x0 + i] = colour


def star(x0, y0, size, colour, rim):
    c = (size - 1) / 2
    pts = []
    for k in range(10):
        r = c if k % 2 == 0 else c * 0.45
        a = -math.pi / 2 + k * math.pi / 5
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    for j in range(size):
        for i in range(size):
            inside = False
            for k in range(10):
                (xa, ya), (xb, yb) = pts[k], pts[(k + 1) % 10]
                if (ya > j) != (yb > j) and i < (xb - xa) * (j - ya) / (yb - ya) + xa:
                    inside = not inside
            if inside:
                img[y0 + j][x0 + i] = colour
    for j in range(size):
        for i in range(size):
            if img[y0 + j][x0 + i][3] and any(not (0 <= j + dy < size and 0 <= i + dx < size) or not img[y0 + j + dy][x0 + i + dx][3]
                                               for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))):
                img[y0 + j][x0 + i] = rim


fill(0, 0, 16, 8, (80, 190, 255, 255))
sprites.append((0, 0, 16, 8, "LanSe"))
fill(16, 0, 16, 8, (150, 90, 200, 255))
sprites.append((16, 0, 16, 8, "ZiSe"))
star(0, 16, 24, (255, 214, 60, 255), (190, 120, 10, 255))
sprites.append((0, 16, 24, 24, "star1"))
star(24, 16, 24, (90, 90, 120, 255), (50, 50, 70, 255))
sprites.append((24, 16, 24, 24, "star1b"))
for j in range(16):
    for i in range(16):
        d = ((i - 7.5) ** 2 + (j - 7.5) ** 2) ** 0.5
        if d < 8:
            img[40 + j][i] = (230, 230, 240, 255) if d > 6 else (150, 150, 170, 255)
            img[40 + j][16 + i] = (60, 200, 90, 255) if d > 6 else (255, 255, 255, 255) if abs(i - j) < 2 and i > 4 or abs(i + j - 18) < 2 and i < 9 else (40, 150, 60, 255)
sprites += [(0, 40, 16, 16, "icon1"), (16, 40, 16, 16, "icon2")]
for j in range(24):
    for i in range(24):
        lid = j < 8
        ribbon = abs(i - 11.5) < 3
        img[16 + j][48 + i] = (255, 230, 120, 255) if ribbon else (230, 70, 110, 255) if not lid else (250, 110, 150, 255)
sprites.append((48, 16, 24, 24, "gift"))
for j in range(20):
    for i in range(16):
        shackle = j < 8 and 3 <= i <= 12 and not (6 <= i <= 9 and j > 2)
        body = j >= 8
        if shackle or body:
            img[16 + j][80 + i] = (200, 200, 215, 255) if body and not (7 <= i <= 8 and 12 <= j <= 15) else (90, 90, 110, 255)
sprites.append((80, 16, 16, 20, "lock"))
fill(124, 60, 4, 4, (255, 255, 255, 255))
sprites.append((124, 60, 4, 4, "white"))
os.makedirs(os.path.join(ROOT, "ui", "pve"), exist_ok=True)
png(os.path.join(ROOT, "ui", "pve", "pve.png"), AW, AH, lambda x, y: img[y][x])
write("ui/pve/pve.atlas", "# The stage page's lines, stars, condition marks, gift and lock; made by tools/content/make_pve_assets.py\ntexture pve.png\n"
      + "".join(f"sprite {x} {y} {w} {h} 0 0 0 0 {n}\n" for x, y, w, h, n in sprites))

write("ui/anim/pveGift.clip", "# The stage page's gift button swells and settles while its gift waits to be claimed.\nlength 1\nwrap loop\nbone .\n"
      "scale 0 1,1,1\nscale 0.5 1.18,1.18,1\nscale 1 1,1,1\n")


def face(r, g, b, hair):
    def pixel(x, y):
        cx, cy = x - 127.5, y - 140
        if cx * cx / (80 * 80) + cy * cy / (95 * 95) < 1:
            if abs(cx) in range(25, 40) and abs(cy + 15) < 9:
                return (40, 30, 50, 255)
            if abs(cx) < 30 and 35 < cy < 42:
                return (200, 70, 90, 255)
            return (r, g, b, 255)
        if (cx * cx / (100 * 100) + (cy + 20) ** 2 / (120 * 120)) < 1 and cy < 20:
            return hair + (255,)
        if y > 225 and abs(cx) < 120 - (255 - y):
            return (hair[0] // 2 + 80, hair[1] // 2 + 60, hair[2] // 2 + 90, 255)
        return (0, 0, 0, 0)
    return pixel


os.makedirs(os.path.join(ROOT, "Texture", "NPC", "DH"), exist_ok=True)
png(os.path.join(ROOT, "Texture", "NPC", "DH", "12.png"), 256, 256, face(250, 215, 190, (90, 50, 30)))
os.makedirs(os.path.join(ROOT, "ui", "firstflush"), exist_ok=True)
png(os.path.join(ROOT, "ui", "firstflush", "mengmengda.png"), 256, 256, face(255, 225, 210, (240, 120, 180)))


def title_plate(word, w, h, scale, left):
    """The stage map's title picture: the word in the pixel font, light on a dark plate with a gold rim,
    centred in the plate's part right of `left` (the shared Back button covers the plate's left end)."""
    x0, y0 = left + (w - left - (6 * len(word) - 1) * scale) // 2, (h - 7 * scale) // 2

    def pixel(x, y):
        if min(x, y, w - 1 - x, h - 1 - y) < 3:
            return (230, 180, 70, 255)
        gx, gy = (x - x0) // scale, (y - y0) // scale
        if x >= x0 and y >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1":
            return (255, 236, 170, 255)
        return (40, 36, 90, 255)
    return pixel


png(os.path.join(ROOT, "ui", "pve", "title.png"), 200, 56, title_plate("STAGES", 200, 56, 4, 48))


def coin(r, g, b, mark):
    def pixel(x, y):
        d = ((x - 31.5) ** 2 + (y - 31.5) ** 2) ** 0.5
        if d >= 30:
            return (0, 0, 0, 0)
        if d > 26:
            return (r // 2, g // 2, b // 2, 255)
        return (255, 255, 255, 255) if mark(x - 31.5, y - 31.5) else (r, g, b, 255)
    return pixel


os.makedirs(os.path.join(ROOT, "Texture", "Props"), exist_ok=True)
png(os.path.join(ROOT, "Texture", "Props", "00001.png"), 64, 64, coin(240, 190, 40, lambda u, v: abs(u) < 4 and abs(v) < 14))
png(os.path.join(ROOT, "Texture", "Props", "00004.png"), 64, 64, coin(70, 190, 90, lambda u, v: abs(u) + abs(v) < 14 and abs(u) + abs(v) > 8))
png(os.path.join(ROOT, "Texture", "Props", "00014.png"), 64, 64, coin(80, 150, 240, lambda u, v: abs(u) + abs(v) < 14))
png(os.path.join(ROOT, "Texture", "Props", "00005.png"), 64, 64, coin(60, 200, 230, lambda u, v: abs(u) + abs(v) < 14 and abs(u) + abs(v) > 6))

# ---- the stage page ----


def gift_slot(name, pos, size, icon="iconTexture", depth=22):
    return obj(name, pos, sprite("bg", "0,0,1", f"{size + 10},{size + 10},1", "#2C2F5EFF", depth, sliced=True) + texture(icon, "0,4,-1", f"{size},{size},1", depth + 1)
               + label("Label_Num", f"{size // 2 - 6},{-size // 2 + 2},-2", 14, depth + 2, colour="#FFE070FF", pivot="Right"))


def stage_info():
    left = obj("left", "-300,0,0", label("Label_SectionTitle", "0,150,-1", 22, 22, colour="#FFE9A8FF")
               + label("Label_Diffcute", "-60,100,-1", 16, 22, colour="#FFB0D0FF") + obj("lv", "0,0,0", "".join(sprite(f"lv{i + 1}", f"{-20 + i * 18},100,-1", "16,16,1", "#FFFFFFFF", 22, atlas=A, sprite_name="star1") for i in range(9)))
               + label("Label_bpmCaption", "-80,60,-1", 14, 22, colour="#C8C8E0FF", text="BPM") + label("Label_bpm", "-20,60,-1", 16, 22)
               + label("Label_scoreCaption", "-80,25,-1", 14, 22, colour="#C8C8E0FF", text="pve_best") + label("Label_score", "10,25,-1", 16, 22, colour="#FFE070FF"))
    middle = obj("middle", "-20,0,0", texture("musicIcon", "0,60,-1", "180,180,1", 21) + label("Label_MusicName", "0,-50,-1", 18, 22)
                 + label("Label_Singer", "0,-76,-1", 14, 22, colour="#C8C8E0FF")
                 + "".join(sprite(f"star{i + 1}", f"{(i - 1) * 40},-110,-1", "32,32,1", "#FFFFFFFF", 22, atlas=A, sprite_name="star1") for i in range(3)))
    conds = "".join(obj(n, f"0,{150 - k * 30},0", sprite("icon", "-130,0,-1", "16,16,1", "#FFFFFFFF", 22, atlas=A, sprite_name="icon1") + label("Label_Descrip", "-115,0,-1", 14, 22, pivot="Left"))
                    for k, n in enumerate(["conditions", "conditions1", "conditions2"]))
    right = obj("right", "280,0,0", label("condCaption", "0,180,-1", 15, 22, colour="#FFE9A8FF", text="pve_conditions") + conds
                + label("giftCaption", "0,50,-1", 15, 22, colour="#FFE9A8FF", text="pve_awards")
                + "".join(gift_slot(f"gift{k}", f"{-80 + k * 80},0,-1", 56) for k in range(3))
                + label("matCaption", "0,-60,-1", 15, 22, colour="#FFE9A8FF", text="pve_materials")
                + "".join(gift_slot(f"material{k}", f"{-80 + k * 80},-110,-1", 56) for k in range(3))
                + obj("static", "0,0,0", sprite("bgGet", "80,-150,-1", "60,24,1", "#40A060FF", 22, sliced=True, active=False)))
    start = obj("Btn_Start", "120,-220,-2", click_box(180, 54) + message("info", "OnClkStart") + sprite("bg", "0,0,0.5", "180,54,1", "#E0488BFF", 20, sliced=True)
                + label("caption", "-30,0,-1", 18, 22, text="pve_btn_start")
                + obj("root", "0,0,0", sprite("icon", "30,0,-1", "20,20,1", "#FFFFFFFF", 22, atlas=ENERGY[0], sprite_name=ENERGY[1]) + label("Label_title", "60,0,-1", 16, 22, colour="#FFE070FF")))
    ret = btn("Btn_Return", "120,-220,-2", 180, 54, "pve_btn_return", "#6A6F96FF", "wnd", "OnClkReturn", depth=20, active=False)
    sweep = btn("Btn_Sweep", "-100,-220,-2", 160, 54, "pve_btn_sweep", "#5B4BA8FF", "info", "OnClkSweep", depth=20)
    close = btn("Btn_Close", "420,250,-2", 44, 44, "X", "#808090FF", "wnd", "OnClkReturn", depth=20)
    panel = obj("Panel", "0,0,0", sprite("bg", "0,0,1", "900,560,1", "#1E2142F0", 18, sliced=True) + obj("uiRootMin", "0,0,0", left + middle + right + start + ret + sweep + close))
    return obj("Wnd_PVENEW_details", "0,0,-20", '<UIPanel depth="20" /><uiLogicStageInfo />' + panel, active=False, attrs=' id="info"')


def section_award():
    bar = obj("jindutiao", "0,90,0", label("txt01", "-40,30,-1", 20, 34, colour="#FFE070FF", text="0", pivot="Right") + label("txt02", "-36,30,-1", 20, 34, text="/ 0", pivot="Left")
              + sprite("track", "0,0,1", "214,20,1", "#0E1030FF", 32, sliced=True)
              + obj("jindu", "0,0,0", sprite("sleft", "-106,0,-1", "6,14,1", "#FFFFFFFF", 33, atlas=A, sprite_name="LanSe", pivot="Left") + sprite("smiddle", "-100,0,-1", "1,14,1", "#FFFFFFFF", 33, atlas=A, sprite_name="LanSe", pivot="Left")
                    + sprite("sright", "101,0,-1", "6,14,1", "#FFFFFFFF", 33, atlas=A, sprite_name="LanSe", pivot="Left")))
    gifts = "".join(obj(n, f"{x},-10,-1", sprite("bg", "0,0,1", "90,90,1", "#2C2F5EFF", 32, sliced=True) + texture("icon", "0,4,-1", "72,72,1", 33)
                        + label("Label_Num", "36,-32,-2", 14, 34, colour="#FFE070FF", pivot="Right"))
                    for n, x in (("gift1", -110), ("gift2", 0), ("gift0", 110)))
    root = obj("uiRoot", "0,0,0", sprite("bg", "0,0,1", "460,360,1", "#23264AFF", 31, sliced=True) + label("title", "0,150,-1", 20, 34, colour="#FFE9A8FF", text="pve_chapter_gift") + bar + gifts
               + label("Label_title", "0,-100,-1", 16, 34)
               + btn("btnGetAward", "0,-110,-2", 160, 46, "pve_btn_claim", "#E0488BFF", "gift", "OnGetAwardProc", depth=34, active=False)
               + btn("btnClose", "210,160,-2", 40, 40, "X", "#808090FF", "wnd", "OnClkReturn", depth=34))
    return obj("ui_gift", "0,0,-30", '<UIPanel depth="30" /><uiLogicSectionAward />' + sprite("mask", "0,0,2", "960,640,1", "#000000A0", 30, sliced=True) + obj("uiRootMin", "0,0,0", root), active=False, attrs=' id="gift"')


def stage_page():
    gift = obj("gift", "330,-260,0", sprite("bg", "0,0,1", "220,70,1", "#23264ADD", 6, sliced=True) + sprite("staricon", "-90,0,-1", "24,24,1", "#FFFFFFFF", 8, atlas=A, sprite_name="star1")
               + label("Label_StarGet", "-30,0,-1", 20, 8, colour="#FFE070FF", text="0", pivot="Right") + label("Label_StarTotal", "-28,0,-1", 20, 8, text="/0", pivot="Left")
               + obj("btn_Award", "60,0,-1", click_box(60, 60) + '<UIButtonScale />' + message("wnd", "ShowSectionAward")
                     + obj("btn_Award", "0,0,0", '<Animation clip="ui/anim/pveGift" playAutomatically="true" />' + sprite("pic", "0,0,0", "48,48,1", "#FFFFFFFF", 8, atlas=A, sprite_name="gift"))
                     + sprite("GetShow", "14,-14,-1", "24,24,1", "#FFFFFFFF", 9, atlas=A, sprite_name="icon2", active=False)))
    ui = obj("uiRootMin", "0,0,0", obj("anchorCenter", "0,10,0", "")
             + obj("anchorLeft", "0,0,0", btn("Btn_Pre", "-420,0,-1", 60, 90, "&lt;", "#5B4BA8FF", "wnd", "MovePreSection", active=False))
             + obj("anchorRight", "0,0,0", btn("Btn_Next", "420,0,-1", 60, 90, "&gt;", "#5B4BA8FF", "wnd", "MoveNextSection", active=False))
             + obj("anchorRB", "0,0,0", gift)
             + obj("anchorLT", "-450,300,0", texture("text", "150,-30,-1", "200,56,1", 9, path="ui/pve/title"))
             + obj("anchorRT", "450,300,0", btn("btnTask", "-260,-30,-1", 110, 40, "pve_btn_task", "#B8862BFF", "wnd", "OnClkToTask")
                   + btn("btnActivity", "-140,-30,-1", 110, 40, "pve_btn_activity", "#B8862BFF", "wnd", "OnClkToActivity")))
    props = obj("PropsEquipBar", "-300,-260,-1", sprite("bg", "0,0,1", "300,56,1", "#23264ADD", 6, sliced=True) + label("label", "0,0,-1", 15, 8, colour="#C8C8E0FF", text="pve_props_bar"))
    panel = obj("Panel", "0,0,0", sprite("bg", "0,0,5", "960,640,1", "#181A33FF", 0, sliced=True) + ui + props)
    return ('<?xml version="1.0" encoding="utf-8"?>\n<!-- The stage page: chapter views, paging, stars and gift, the stage information and section award panels. '
            'Made by tools/content/make_pve_assets.py. -->\n<Objects>\n'
            + obj("Wnd_PVE", "0,0,0", '<UIPanel depth="5" /><ScenePersonalWndPVE />' + panel + stage_info() + section_award(), attrs=' id="wnd" layer="ui"')
            + "\n</Objects>\n")


# ---- chapter views: buttons on a winding road, lines between them ----
LINES = {1: ["LanSe2", "ZiSe", "ZiSe1", "ZiSe2"], 2: ["LanSe2", "ZiSe", "ZiSe1", "ZiSe2", "ZiSe4", "ZiSe3"],
         **{level: ["LanSe2", "ZiSe5", "ZiSe", "ZiSe1", "ZiSe3", "ZiSe4", "ZiSe2"] for level in range(3, 9)},
         9: ["LanSe2", "ZiSe5", "ZiSe", "ZiSe1", "ZiSe3", "ZiSe4", "ZiSe6", "ZiSe2"]}


def chapter(level):
    lines = LINES[level]
    n = len(lines) + 1
    pts = [(-330 + 660 * k / (n - 1), 110 * math.sin(k * 1.4) - 20) for k in range(n)]
    segs = ""
    for k, name in enumerate(lines):
        (x0, y0), (x1, y1) = pts[k], pts[k + 1]
        length = ((x1 - x0) ** 2 + (y1 - y0) ** 2) ** 0.5
        angle = math.degrees(math.atan2(y1 - y0, x1 - x0))
        segs += (f'<Object name="{name}" position="{(x0 + x1) / 2:.0f},{(y0 + y1) / 2:.0f},1" rotation="0,0,{angle:.1f}" scale="{length:.0f},10,1">'
                 f'<UISprite atlasPath="{A}" spriteName="ZiSe" color="#FFFFFFFF" depth="7" /></Object>')
    buttons = ""
    for k, (x, y) in enumerate(pts):
        stars = "".join(sprite(f"star{s + 1}", f"{(s - 1) * 26},-50,-1", "24,24,1", "#FFFFFFFF", 11, atlas=A, sprite_name="star1b") for s in range(3))
        buttons += obj(str(k + 1), f"{x:.0f},{y:.0f},0", click_box(80, 80) + f'<UIButtonMessage target="@ch" functionName="OnClkStage" passSender="true" />'
                       + obj("disc", "0,0,0.5", f'<UISprite atlasPath="{W}" spriteName="row" type="Sliced" color="#4A4F86FF" depth="9" />', scale="76,76,1")
                       + label("num", "0,0,-1", 22, 12, text=f"{level}-{k + 1}")
                       + obj("pass", "0,0,0", obj("ring", "0,0,0.2", f'<UISprite atlasPath="{W}" spriteName="row" type="Sliced" color="#50BEFFFF" depth="10" />', scale="82,82,1") + stars)
                       + obj("miss", "0,0,0", sprite("lock", "0,-50,-1", "18,22,1", "#FFFFFFFF", 11, atlas=A, sprite_name="lock") + label("lockLabel", "0,50,-1", 13, 12, colour="#C8C8E0FF", text="pve_locked_mark"), active=False))
    npc = obj("NPC", f"{pts[-1][0]:.0f},{pts[-1][1] + 90:.0f},0", sprite("bg", "0,0,0.5", "120,36,1", "#B8862BFF", 9, sliced=True) + label("label", "0,0,-1", 14, 12, text="pve_npc_mark"), active=False)
    body = obj("Panal", "0,0,0", obj("bg1", "0,0,0", segs) + buttons + npc)
    return ('<?xml version="1.0" encoding="utf-8"?>\n<!-- The chapter view of main level ' + str(level)
            + ': its stage buttons and the lines between them. Made by tools/content/make_pve_assets.py. -->\n<Objects>\n'
            + obj("chapter", "0,0,0", '<uiLogicSection />' + body, attrs=' id="ch" layer="ui"') + "\n</Objects>\n")


# ---- the sample stages of main levels 3 to 9 ----
LANGS = ("CN_SIMPLIFIED", "EN")
# Levels that open each main level; the sample player (level 15) can page up to the ninth.
UNLOCK = {3: 1, 4: 5, 5: 10, 6: 12, 7: 15, 8: 15, 9: 15}
DANCERS = [
    ("Ada", 1, 1, ("20200004", "20700020", "21300029", "21500004")),
    ("Mia", 1, 1, ("20200004", "20700019", "21300029", "21500003")),
    ("Leo", 0, 0, ("10200005", "10700038", "11300002", "11500007")),
]


def stage_row(level, sub, last):
    """One stage: two or three computer dancers that get better with the main level, a boss at the end."""
    skill = min(95, 70 + level * 2 + sub)
    boss = ' IsBossLevel="1"' if sub == last else ""
    keys = 2 if sub % 3 == 1 else 0
    factors = f'FactorBeatKeyResult="4" FactorBeatKeyResultCount="{20 + level * 2}" ' if sub % 2 == 0 else f'FactorCombo="{20 + level * 3}" '
    npcs = ""
    for pos, (name, sex, model, subs) in enumerate(DANCERS[: 3 if sub > 2 else 2], start=1):
        npcs += (f'    <npc perfect="{skill - pos * 3}" cool="{100 - skill}" nice="3" minCombo="10" maxCombo="{30 + level * 2}" posIndex="{pos}" sex="{sex}" modelID="{model}" '
                 f'name="{name}" subModelCnt="4" ' + " ".join(f'subID{k}="{s}"' for k, s in enumerate(subs)) + " />\n")
    return (f'  <stage StageID="{level * 10 + sub}" SceneID="0" MusicID="1" MusicLevel="{2 if sub > last // 2 else 1}" KeyMode="{keys}" PlayMode="{0 if keys else 4}"{boss} '
            + factors + f'FactorScore="{2600 + level * 200 + sub * 50}" ScoreRate0="55" ScoreRate1="75" ScoreRate2="95">\n' + npcs + "  </stage>\n")


def award_rows(level, sub):
    gold = 600 + level * 100 + sub * 20
    return (f'  <Pass Index="{level * 10 + sub}" Energy="{10 + level}">\n'
            f'    <Item ItemID="1" Num="{gold}" Valid="999" NeedSex="2" IsAward="1" />\n'
            f'    <Item ItemID="{30001 + (sub % 4)}" Num="1" Valid="999" NeedSex="2" IsAward="0" />\n  </Pass>\n')


def stage_tables():
    marker = "  <!-- main levels 3 to 9, made by tools/content/make_pve_assets.py -->\n"
    span = between(marker, marker)
    levels = range(3, 10)
    blocks = {
        "pveCfg": "".join(f'  <section id="{level}" stage_count="{len(LINES[level]) + 1}" />\n' for level in levels),
        "pveStage": "".join(stage_row(level, sub, len(LINES[level]) + 1) for level in levels for sub in range(1, len(LINES[level]) + 2)),
        "pveAwardCfg": "".join(award_rows(level, sub) for level in levels for sub in range(1, len(LINES[level]) + 2))
                       + "".join(f'  <Map Index="{level}" UnLockLevel="{UNLOCK[level]}" GitfBagName="PveChapter{level}" />\n' for level in levels),
    }
    for lang in LANGS:
        for table, rows in blocks.items():
            put_block(os.path.join(ROOT, f"Localization/{lang}/text/PVE/{table}.xml"), marker + rows + marker, span, f"</{table}>")


# ---- the sweep window ----


def sweep_box(name, pos, active=False):
    return obj(name, pos, sprite("bg", "0,0,1", "124,124,1", "#2C2F5EFF", 42, sliced=True) + texture("iconTexture", "0,4,-1", "80,80,1", 43)
               + label("count", "54,-48,-2", 15, 44, colour="#FFE070FF", pivot="Right"), active=active)


def sweep_page():
    # Each cost line names what it counts: the energy a run takes, then the sweep cards held against those needed.
    costs = (label("energyCaption", "-4,-4,-1", 14, 44, text="pve_sweep_energy", pivot="Right") + label("Label_title", "4,-4,-1", 16, 44, pivot="Left")
             + obj("GameObject", "0,0,0", label("cardCaption", "-4,-28,-1", 13, 44, text="pve_sweep_cards", pivot="Right") + label("Label_title", "4,-28,-1", 14, 44, pivot="Left")))
    once = obj("PassLeveOnceBt", "-130,0,-1", click_box(200, 90) + message("sw", "OnClickOne") + sprite("bg", "0,0,0.5", "200,90,1", "#E0488BFF", 42, sliced=True)
               + label("caption", "0,22,-1", 17, 44, text="pve_btn_once") + costs)
    five = obj("PassLevelFifthBt", "130,0,-1", click_box(200, 90) + message("sw", "OnClickFive") + sprite("bg", "0,0,0.5", "200,90,1", "#5B4BA8FF", 42, sliced=True)
               + label("caption", "0,22,-1", 17, 44, text="pve_btn_five") + costs)
    close = btn("btnClose", "240,110,-2", 40, 40, "X", "#808090FF", "sw", "OnClickClose", depth=45)
    choice = obj("Panel", "0,0,0", sprite("bg", "0,0,1", "520,260,1", "#23264AFF", 41, sliced=True) + label("title", "0,100,-1", 20, 44, colour="#FFE9A8FF", text="pve_sweep_title") + once + five + close)
    one = obj("boxrootone", "0,0,0", "".join(sweep_box(f"box{k + 1}", f"{-150 + k * 150},40,-1") for k in range(3)), active=False)
    fifteen = obj("boxrootfifteen", "0,0,0", "".join(obj(f"group{g + 1}", f"0,{150 - g * 70},0", "".join(sweep_box(f"box{k + 1}", f"{-120 + k * 120},0,-1") for k in range(3)))
                                              for g in range(5)), active=False)
    again = obj("GameObject", "0,0,0", obj("price", "-120,-175,-1", sprite("icon", "-30,0,-1", "20,20,1", "#FFFFFFFF", 44, atlas=ENERGY[0], sprite_name=ENERGY[1]) + label("num", "0,0,-1", 16, 44, pivot="Left"))
                + obj("oneBtn", "0,-180,-1", click_box(150, 46) + message("sw", "OnOnceAgain") + sprite("bg", "0,0,0.5", "150,46,1", "#E0488BFF", 42, sliced=True)
                      + label("label", "0,0,-1", 15, 44, text="pve_btn_again") + obj("GameObject", "0,0,0", label("count", "0,-34,-1", 13, 44)))
                + btn("closeBtn", "160,-180,-1", 130, 46, "pve_btn_close", "#6A6F96FF", "sw", "OnClickClose", depth=42), active=False)
    result = obj("Level rewards", "0,0,0", sprite("bg", "0,0,1", "560,470,1", "#23264AFF", 40, sliced=True) + obj("panel", "0,0,0", label("title", "0,205,-1", 20, 44, colour="#FFE9A8FF", text="pve_sweep_result")
                                                                                       + one + fifteen + again), active=False)
    return ('<?xml version="1.0" encoding="utf-8"?>\n<!-- The sweep window: one or five runs, then the awards box by box. Made by tools/content/make_pve_assets.py. -->\n<Objects>\n'
            + obj("Wnd_PveSweep", "0,0,-40", '<UIPanel depth="40" /><uiPveSweep />' + sprite("mask", "0,0,2", "960,640,1", "#000000A0", 39, sliced=True, extra="<UIBoxCollider />") + choice + result, attrs=' id="sw" layer="ui"') + "\n</Objects>\n")


def story_page():
    # The speaker stands where the window places it, (383, -225) or (-400, -200): at 150 units it stays whole on the screen.
    root = obj("root", "0,0,0", texture("NPC", "325,-165,-2", "150,150,1", 52) + sprite("dialog", "0,-250,-1", "900,120,1", "#23264AFF", 51, sliced=True)
               + label("name_woman", "-380,-250,-3", 18, 53, pivot="Left") + label("tap", "380,-295,-3", 13, 53, colour="#C8C8E0FF", text="pve_btn_continue", pivot="Right"))
    return ('<?xml version="1.0" encoding="utf-8"?>\n<!-- The story window: the speaker and one line; a click goes on. Made by tools/content/make_pve_assets.py. -->\n<Objects>\n'
            + obj("WndPveStory", "0,0,-50", '<UIPanel depth="50" /><uiPVEStory />' + click_box(960, 640) + message("st", "OnContinue")
                  + sprite("mask", "0,0,2", "960,640,1", "#00000070", 50, sliced=True) + obj("uiRootMin", "0,0,0", obj("bottom", "0,0,0", root)), attrs=' id="st" layer="ui"')
            + "\n</Objects>\n")


if __name__ == "__main__":
    write("ui/prefab/pve/WndPVE.prefab", stage_page())
    write("ui/prefab/pve/WndPveSweep.prefab", sweep_page())
    write("ui/prefab/pve/WndPveStory.prefab", story_page())
    for level in LINES:
        write(f"Prefab/ui/pve/chapter{level}.prefab", chapter(level))
    stage_tables()
