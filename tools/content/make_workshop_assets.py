#!/usr/bin/env python3
"""Writes the workshop and magic-workshop windows' templates, their row templates, the workshop icons (the gems, the
blueprints, the jacket fragment, the chisels, the magic threads and the star dust drawn on the goods' round plate) and
the pictures of the entrances' cards and of the product not chosen yet."""
import math
import os

from contentkit import (PLATE_DARK, PLATE_LIGHT, disc_at, gem_parts, obj, outlined, oval_at, picture, plain_label, plate_picture,
                        polygon, spool_parts, sprite, star_at, stroke, texture, tint, union, write)

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")
W = "ui/widgets/widgets"
SHOP = "ui/shop/shop"
PKG = "ui/package/package"
P = "ui/prefab/workshop/"
ME = "tools/content/make_workshop_assets.py"


def picture_once(rel, w, h, pixel):
    """Writes the picture unless content/ holds one already."""
    if not os.path.exists(os.path.join(ROOT, rel)):
        picture(rel, w, h, pixel, level=6)


def gem_icon(colour, level):
    def pixel(x, y):
        cx, cy = x - 31.5, y - 31.5
        if abs(cx) + abs(cy) < 12 + 2 * level:
            shade = 1.0 - 0.25 * (cy < 0)
            return tuple(int(c * shade) for c in colour) + (255,)
        return (0, 0, 0, 0)
    return pixel


# ---- the drawn pictures ----

WHITE, INK = (255, 255, 255), (40, 30, 50)
COAT = [(22, 14), (28, 12), (32, 16), (36, 12), (42, 14), (50, 22), (46, 28), (42, 25), (42, 48), (22, 48), (22, 25), (18, 28), (14, 22)]
SKIRT = [(25, 16), (39, 16), (40, 21), (48, 46), (16, 46), (24, 21)]


def outline(points, width=1.6):
    return stroke(points + points[:1], width)


def gem(cx, cy, r, colour):
    """A cut gem r wide each side of cx: a crown of facets over its point, a shine on the crown."""
    light, dark = tint(colour, 1.45), tint(colour, 0.55)
    top, girdle, tip = cy - r * 0.55, cy - r * 0.1, cy + r * 0.95
    crown = polygon([(cx - r * 0.55, top), (cx + r * 0.55, top), (cx + r, girdle), (cx - r, girdle)])
    point = polygon([(cx - r, girdle), (cx + r, girdle), (cx, tip)])
    return [(point, colour, dark), (polygon([(cx - r * 0.35, girdle), (cx + r * 0.35, girdle), (cx, tip)]), light),
            (crown, light, dark), (polygon([(cx - r * 0.2, top), (cx + r * 0.2, top), (cx + r * 0.35, girdle), (cx - r * 0.35, girdle)]), colour),
            (disc_at(cx - r * 0.45, top + r * 0.18, r * 0.12), WHITE)]


def blueprint(paper, garment):
    """A blueprint: a sheet rolled at its top, a grid, and the garment drawn on it in white lines."""
    sheet = polygon([(12, 12), (52, 12), (52, 54), (12, 54)])
    grid = lambda x, y: sheet(x, y) and ((x - 12) % 8 < 0.7 or (y - 12) % 8 < 0.7)
    roll = oval_at(32, 12, 22, 3.5)
    return [(sheet, paper, tint(paper, 0.5)), (grid, tint(paper, 1.25)), (roll, tint(paper, 1.3), tint(paper, 0.5)),
            (outline(garment), WHITE), (stroke([(46, 48), (50, 52)], 1.4), WHITE)]


def fragment():
    """A torn piece of a green jacket: its pocket and zip, the torn edge jagged."""
    cloth = (70, 170, 90)
    piece = polygon([(16, 14), (44, 10), (48, 20), (43, 24), (50, 31), (44, 37), (49, 45), (40, 52), (20, 54), (14, 40), (19, 34), (13, 26)])
    return [(piece, cloth, tint(cloth, 0.5)), (lambda x, y: piece(x, y) and (x + y) % 11 < 1, tint(cloth, 1.2)),
            (stroke([(26, 14), (27, 52)], 1.6), (220, 220, 230)), (polygon([(32, 34), (42, 34), (42, 44), (32, 44)]), tint(cloth, 0.8), tint(cloth, 0.45)),
            (star_at(50, 12, 5), (255, 240, 150))]


def chisel(metal):
    """A chisel: a wooden handle with its ferrule and a blade of the metal, slanting."""
    wood = (150, 90, 50)
    return [(stroke([(14, 50), (30, 34)], 9), wood, tint(wood, 0.55)), (stroke([(29, 35), (32, 32)], 10), (180, 180, 190), (90, 90, 100)),
            (polygon([(30, 30), (36, 24), (52, 12), (54, 14), (40, 30), (34, 34)]), metal, tint(metal, 0.5)),
            (stroke([(37, 26), (51, 14)], 1.2), tint(metal, 1.5))]


def unknown():
    """The product not chosen yet: a dress's outline in dashes round a question mark."""
    dress = [(24, 10), (40, 10), (42, 22), (52, 54), (12, 54), (22, 22)]
    dashes = lambda x, y: outline(dress)(x, y) and (x + y) % 6 < 3.5
    mark = union(lambda x, y: abs(math.hypot(x - 32, y - 28) - 6) < 1.8 and not (y > 28 and x < 32), stroke([(37, 31), (32, 35), (32, 39)], 3.4))
    return [(dashes, (190, 190, 210)), (mark, WHITE), (disc_at(32, 45, 2.2), WHITE)]


def icons():
    for level in range(1, 9):
        picture_once(f"Texture/Props/1000{level:02d}.png", 64, 64, gem_icon((110, 210, 90), level))
        # The frost gems an ice crystal, the ember gems a round brilliant, each growing with its level.
        picture(f"Texture/Props/1001{level:02d}.png", 64, 64, plate_picture(gem_parts((120, 200, 250), "crystal", 0.75 + 0.035 * level)), level=6)
        picture(f"Texture/Props/1002{level:02d}.png", 64, 64, plate_picture(gem_parts((240, 90, 50), "brilliant", 0.75 + 0.035 * level)), level=6)
    drawn = {10401: chisel((240, 200, 70)), 10402: chisel((210, 214, 226)), 10403: chisel((200, 120, 70)),
             80101: blueprint((60, 110, 200), COAT), 80102: blueprint((150, 80, 190), SKIRT),
             80001: fragment()}
    for pid, parts in drawn.items():
        picture(f"Texture/Props/{pid}.png", 64, 64, plate_picture(parts, PLATE_DARK))
    # The magic threads: a spool of thread, a sparkle per level.
    for pid, colour, level in ((70001, (230, 110, 170), 1), (70011, (110, 200, 120), 2), (70021, (70, 170, 200), 3)):
        picture(f"Texture/Props/{pid}.png", 64, 64, plate_picture(spool_parts(colour, level)), level=6)
    # The star dust: a glittering golden heap, stars rising from it.
    dust = oval_at(32, 44, 20, 11)
    picture("Texture/Props/70002.png", 64, 64, plate_picture(
        outlined(dust, (240, 190, 70)) + [(lambda x, y: dust(x, y) and (int(x * 7 + y * 13) % 11 == 0), (255, 250, 220)), (oval_at(26, 40, 6, 3), (255, 225, 130))]
        + [(star_at(x, y, r), (255, 240, 150)) for x, y, r in ((22, 22, 5), (38, 14, 6), (44, 28, 4), (30, 32, 3))]), level=6)
    picture("ui/workshop/unknown.png", 64, 64, plate_picture(unknown(), (120, 120, 140)))


# The entrances' cards, each a picture of what its workshop does.
CARDS = {
    # Fragments and a blueprint make a coat.
    "fragment": blueprint((60, 110, 200), COAT)[:3] + [(polygon(COAT), (240, 120, 150), (130, 50, 70)), (stroke([(32, 16), (32, 48)], 1.2), (130, 50, 70)),
                                                      (lambda x, y: polygon(COAT)(x, y) and abs(y - 34) < 0.8, WHITE), (star_at(50, 48, 6), (255, 240, 150))],
    # A gem and a wand's sparks.
    "magic": gem(28, 34, 16, (170, 90, 240)) + [(stroke([(40, 52), (54, 20)], 3), (60, 40, 30)), (star_at(54, 16, 7), (255, 230, 90), (200, 150, 40)),
                                               (star_at(12, 14, 3.5), (255, 250, 220)), (star_at(46, 8, 3), (255, 250, 220))],
    # A gem set into a dress.
    "set": [(polygon([(24, 10), (40, 10), (42, 22), (52, 56), (12, 56), (22, 22)]), (80, 150, 230), (30, 70, 130))] + gem(32, 30, 8, (240, 80, 120))
           + [(star_at(44, 22, 3.5), (255, 250, 220)), (star_at(20, 40, 3), (255, 250, 220))],
    # A gem growing, an arrow up beside it.
    "upgrade": gem(26, 36, 14, (80, 200, 120)) + [(polygon([(48, 10), (58, 24), (52, 24), (52, 46), (44, 46), (44, 24), (38, 24)]), (255, 210, 80), (180, 120, 30))],
    # The handbook: an open book with a gem over its pages.
    "book": [(polygon([(8, 22), (32, 28), (32, 56), (8, 50)]), (250, 244, 230), (140, 120, 90)), (polygon([(56, 22), (32, 28), (32, 56), (56, 50)]), (240, 232, 214), (140, 120, 90)),
             (lambda x, y: ((8 < x < 30 or 34 < x < 56) and 30 < y < 48) and (y - 2) % 5 < 0.8, (190, 180, 160))] + gem(32, 14, 10, (90, 170, 240)),
    # The clothes workshop: a dress on a tailor's stand, a needle trailing its thread through the skirt, a spool beside it.
    "clothes": [(stroke([(30, 48), (30, 57)], 2.4), (120, 90, 60)), (polygon([(22, 56), (38, 56), (38, 59), (22, 59)]), (120, 90, 60), (70, 50, 30)),
                (disc_at(30, 8, 3), (120, 90, 60), (70, 50, 30)),
                (polygon([(20, 12), (40, 12), (36, 27), (24, 27)]), (90, 190, 170), (40, 110, 100)),
                (polygon([(24, 26), (36, 26), (48, 48), (12, 48)]), (90, 190, 170), (40, 110, 100)),
                (oval_at(30, 12, 5, 3), (250, 240, 230)), (polygon([(23, 25), (37, 25), (37, 29), (23, 29)]), (255, 220, 110)),
                  (lambda x, y: int(x) % 4 < 2 and stroke([(16, 42), (24, 38), (32, 43), (40, 38), (50, 30)], 1.2)(x, y), (230, 60, 110)),
                  (stroke([(44, 34), (56, 22)], 1.6), (200, 200, 215)), (disc_at(55, 23, 1), PLATE_LIGHT)]
               + [(polygon([(44, 42), (56, 42), (56, 56), (44, 56)]), (230, 60, 110), (150, 30, 70)),
                  (polygon([(42, 40), (58, 40), (58, 43), (42, 43)]), (200, 150, 90), (120, 80, 40)),
                  (polygon([(42, 55), (58, 55), (58, 58), (42, 58)]), (200, 150, 90), (120, 80, 40)), (star_at(10, 12, 3.5), (255, 250, 220))],
}


def cards():
    for name, parts in CARDS.items():
        picture(f"ui/workshop/card_{name}.png", 128, 128, plate_picture(parts, PLATE_LIGHT, 128))


# ---- the magic workshop's backdrop and the first gem kind's effects ----

def backdrop():
    # Deep blue to violet with a scatter of soft sparks: the handbook's "magicshopbg" behind its open right side.
    # Drawn at half the screen's size, so that a spark stays a round glow when the page stretches the picture.
    w, h = 480, 320
    sparks, seed = [], 7
    for _ in range(70):
        seed = (seed * 1103515245 + 12345) % 2 ** 31
        sx, seed = seed % w, (seed * 1103515245 + 12345) % 2 ** 31
        sy, seed = seed % h, (seed * 1103515245 + 12345) % 2 ** 31
        sparks.append((sx, sy, 2.0 + (seed % 100) / 100 * 2.5))

    def glow(x, y):
        return max((max(0.0, 1.0 - ((x - sx) ** 2 + (y - sy) ** 2) ** 0.5 / r) ** 2 for sx, sy, r in sparks
                    if abs(x - sx) < r and abs(y - sy) < r), default=0.0)

    def pixel(x, y):
        t = y / (h - 1)
        base = (24 + 40 * t, 36 - 16 * t, 96 - 10 * t)
        g = glow(x, y)
        return tuple(int(c + (s - c) * g) for c, s in zip(base, (230, 220, 255))) + (255,)
    picture("ui/uiScene/items/bgMagicShop.png", w, h, pixel, level=9)


# The gem effects, one per gem kind (11 frost, 12 ember, 13 bloom), levels 1 to 8 at the feet (00) and at each item
# bone: levels 1 to 3 a jet along the bone, levels 4 to 8 a cloud that spreads and rises, in its level's colour. Each
# particle draws its kind's picture (tools/content/make_particle_assets.py): frost glints, ember sparks, bloom petals.
GEM_EFFECTS = {
    11: dict(picture="glint", colours=["#40C8FF", "#2080FF", "#A040FF", "#40FFE0", "#80FFFF", "#C080FF", "#E0A0FF", "#FFFFFF"],
             spread=(0.80, 0.45), widen=0.05, later_rate=15),
    12: dict(picture="spark", colours=["#FFD040", "#FF8020", "#FF3030", "#FF2070", "#FF50A0", "#FF70D0", "#FFB0E0", "#FFFFA0"],
             spread=(0.80, 0.45), widen=0.05, later_rate=15),
    13: dict(picture="petal", colours=["#60E060", "#40C040", "#A0F060", "#60FFA0", "#80FF80", "#C0FF60", "#E0FFA0", "#FFFFC0"],
             spread=(0.65, 0.45), widen=0.1, later_rate=12),
}


def gem_effects():
    for effect, form in GEM_EFFECTS.items():
        for cc in ("00", "02", "07", "13", "15"):
            feet = cc == "00"
            for level in range(1, 9):
                size = 0.07 + 0.02 * (level - 1) + (0.04 if feet else 0)
                rate = (85 if feet else 45) + (level - 1) * (15 if level < 4 else form["later_rate"])
                where = "the combined effect at the feet" if feet else f"the gem effect of category {cc}"
                if level < 4:
                    shape = f'startSpeed="{0.85 if feet else 0.35}"'
                else:
                    spread = form["spread"][0 if feet else 1] + form["widen"] * (level - 4)
                    shape = (f'startSpeed="0" randomVelocity="{spread:.2f},{spread * 0.7:.2f},{spread:.2f}" '
                             f'worldVelocity="0,{0.5 if feet else 0.3},0"')
                    where += ", a cloud that spreads and rises all round its bone"
                write(f"Model/skeleton/itemEffect/{effect}/{cc}/{level}/{level}.prefab",
                      '<?xml version="1.0" encoding="utf-8"?>\n'
                      f"<!-- Gem effect {effect}, level {level}: {where}. Made by {ME}. -->\n<Objects>\n"
                      f'  <Object name="{level}" layer="player">\n'
                      f'    <ParticleSystem duration="2" loop="true" startLifetime="0.9" {shape} minSize="{size:.3f}" maxSize="{size * 1.8:.3f}" '
                      f'startColor="{form["colours"][level - 1]}" emissionRate="{rate}" texture="Effect/Texture/{form["picture"]}" />\n'
                      "  </Object>\n</Objects>\n")


# ---- template helpers ----

def message_button(name, pos, w, h, colour, depth, target, fn="OnButtonClickProc", inner="", text="", extra=""):
    """A button that sends a named message (with itself) to a component holder."""
    cap = plain_label("label", "0,0,-1", min(18, h - 12), "#FFFFFFFF", depth + 1, text=text) if text is not None else ""
    return (f'<Object name="{name}" position="{pos}"{extra}><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" /><UIButtonMessage target="{target}" functionName="{fn}" passSender="true" />'
            + sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sprite_name="white", sliced=True) + cap + inner + "</Object>")


def tap(name, pos, w, h, colour, depth, inner="", text="", extra=""):
    """A button bound by the window's logic (by path)."""
    cap = plain_label("label", "0,0,-1", min(18, h - 12), "#FFFFFFFF", depth + 1, text=text) if text is not None else ""
    return (f'<Object name="{name}" position="{pos}"{extra}><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'<UIButton clickSound="midi/orvane-button01" />' + sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sprite_name="white", sliced=True) + cap + inner + "</Object>")


def greyed(name, w, h, depth):
    """The greyed face of a paired button: its caption over grey, nothing to tap."""
    return (f'<Object name="{name}">' + sprite("bg", "0,0,0", f"{w},{h},1", "#606060FF", depth, sprite_name="white", sliced=True)
            + plain_label("label", "0,0,-1", min(18, h - 12), "#D0D0D0FF", depth + 1) + "</Object>")


def list_panel(name, pos, clip, row, extra="", tappable=True):
    # A list whose rows have no buttons takes touches over its clip itself, so that a tap picks a row.
    cx, cy, w, h = clip.split(",")
    collider = f'<UIBoxCollider center="{cx},{cy},0" size="{w},{h},1" fitWidget="false" />' if tappable else ""
    return (f'<Object name="{name}" position="{pos}"{extra}><UIPanel depth="60" clipping="HardClip" clipRange="{clip}" />'
            f'{collider}<KxListView m_childPath="{P}{row}" /></Object>')


def page(name, comment, root, script, body, depth=40):
    comp = f"<{script} />" if script else ""
    write(P + name + ".prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          f"<!-- {comment} Made by {ME}. -->\n<Objects>\n"
          f'<Object name="{root}" id="wnd" layer="ui"><UIPanel depth="{depth}" />{comp}\n' + "\n".join(body) + "\n</Object>\n</Objects>\n")


def row(name, comment, body):
    write(P + name + ".prefab", '<?xml version="1.0" encoding="utf-8"?>\n'
          f"<!-- {comment} Made by {ME}. -->\n<Objects>\n{body}\n</Objects>\n")


def shade(depth, colour="#000000C0"):
    return f'<Object name="shade" position="0,0,5" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="{colour}" depth="{depth}" /><UIBoxCollider /></Object>'


def stars(name, pos, depth, digits=("1", "2"), star="star"):
    return (f'<Object name="{name}" position="{pos}"><uiStarCount />'
            + sprite(digits[0], "-10,0,-1", "14,14,1", "#FFFFFFFF", depth, atlas=PKG, sprite_name="up_0") + sprite(digits[1], "4,0,-1", "14,14,1", "#FFFFFFFF", depth, atlas=PKG, sprite_name="up_0")
            + sprite(star, "20,0,-1", "12,12,1", "#FFC830FF", depth, sprite_name="white", sliced=True) + "</Object>")


# ---- page 112: the entrance ----

def entrance():
    choices = [("icon1", "-250,0,-1", "#3F7FD0FF"), ("icon2", "0,0,-1", "#8A4AC0FF"), ("icon3", "250,0,-1", "#6A8A4AFF")]
    body = ['<Object name="uiRootBoth"><Object name="bgClider 1"><Object name="uiRootBoth-BG">'
            + f'<Object name="bg" position="0,0,4" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#1A1230D0" depth="40" /><UIBoxCollider /></Object>'
            + "</Object></Object></Object>",
            '<Object name="uiRootMin" position="0,0,-1">', plain_label("title", "0,220,-1", 30, "#FFE8A0FF", 46),
            '<Object name="icon">']
    pictures = {"icon1": "fragment", "icon2": "magic", "icon3": "clothes"}
    for name, pos, colour in choices:
        art = texture("art", "0,25,-1", "160,160,1", 45, path=f"ui/workshop/card_{pictures[name]}") if name in pictures else ""
        body.append(tap(name, pos, 210, 260, colour, 44, text=None,
                        inner=art + plain_label("name", "0,-86,-1", 22, "#FFFFFFFF", 46) + plain_label("desc", "0,-112,-1", 14, "#E0E0FFFF", 46)))
    body.append("</Object></Object>")
    page("WndWorkShopSelect", "The workshop entrance (page 112): the fragment, magic and third workshops.", "Wnd_WorkShopSelect", None, body)


# ---- page 29: the workshop window ----

def prop_cell(name, script, comment):
    body = (f'<Object name="{name}" layer="ui"><KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><{script} />'
            '<Object name="root" position="65,0,0">'
            + sprite("bgSelected", "0,0,0.5", "122,150,1", "#FFD27AFF", 45, sprite_name="white", sliced=True, active=False)
            + '<Object name="other">' + sprite("wp1", "0,14,0", "96,96,1", "#FFFFFFFF", 46, atlas=SHOP, sprite_name="dengjikuang01") + "</Object>"
            + texture("icon", "0,14,-1", "84,84,1", 47) + plain_label("name", "0,-48,-1", 14, "#3A2A1AFF", 48)
            + plain_label("count", "40,-24,-1", 14, "#2B6A3AFF", 48, pivot="Right") + plain_label("top", "-40,56,-1", 12, "#C03060FF", 48, active=False)
            + "</Object></Object>")
    row(name, comment, body)


def equip_cell():
    body = ('<Object name="EquipCell" layer="ui"><KxListViewItem m_ActiveLength="130" m_DisactiveLength="130" /><uiEquipListCell />'
            '<Object name="root" position="65,0,0">'
            + sprite("bgSelected", "0,0,0.5", "122,150,1", "#FFD27AFF", 45, sprite_name="white", sliced=True, active=False)
            + '<Object name="other">' + sprite("wp1", "0,14,0", "96,96,1", "#FFFFFFFF", 46, atlas=SHOP, sprite_name="dengjikuang01") + "</Object>"
            + texture("icon", "0,14,-1", "84,84,1", 47) + plain_label("name", "0,-48,-1", 14, "#3A2A1AFF", 48)
            # The validity reads white, yellow or red: a dark plate holds it off the cream page.
            + sprite("countBg", "0,-64,-0.5", "112,18,1", "#3A2A1AFF", 47, sprite_name="white", sliced=True)
            + plain_label("count", "0,-64,-1", 12, "#FFFFFFFF", 48) + stars("starRoot", "-30,56,-1", 48)
            + plain_label("equipRoot", "40,56,-1", 12, "#2B8A4AFF", 48, text="ON", active=False)
            + texture("jewelTag", "38,-20,-2", "28,28,1", 49, active=False) + plain_label("level", "38,-38,-2", 12, "#FFFFFFFF", 49, active=False)
            + "</Object></Object>")
    row("EquipCell", "One owned piece of clothing of the decompose list.", body)


def material_cell(name, pos, script, depth, getmore):
    inner = (texture("icon", "0,20,-1", "70,70,1", depth + 1) + plain_label("name", "0,-30,-1", 14, "#3A2A1AFF", depth + 2)
             + plain_label("count", "0,-50,-1", 15, "#3A2A1AFF", depth + 2))
    if getmore:
        inner += message_button("btnGetMore", "0,-76,-1", 90, 26, "#2B8A4AFF", depth + 2, "@" + name)
    return f'<Object name="{name}" id="{name}" position="{pos}"><{script} />' + sprite("bg", "0,0,0.5", "120,170,1", "#F6E8D0FF", depth, sprite_name="white", sliced=True) + inner + "</Object>"


def workshop_window():
    body = [shade(40, "#00000070"), '<Object name="subWnd_Common" position="0,0,-1">', sprite("frame", "0,0,0", "900,560,1", "#FFF4E6FF", 41, sprite_name="white", sliced=True),
            plain_label("title", "0,255,-1", 26, "#5A3010FF", 44)]
    for i, name in enumerate(("btnTabCompose", "btnTabDecompose", "btnTabHeCheng")):
        body.append(message_button(name, f"{-380 + i * 130},205,-1", 120, 40, "#B07A40FF", 44, "@wnd"))
    body.append("</Object>")
    # compose
    top = ('<Object name="top" position="0,40,0">'
           + '<Object name="clothing_before" position="-330,0,0">' + sprite("bg", "0,0,0.5", "130,170,1", "#F6E8D0FF", 44, sprite_name="white", sliced=True)
           + texture("icon", "0,10,-1", "110,110,1", 45) + stars("starRoot", "-30,70,-1", 46) + "</Object>"
           + material_cell("MaterialLeft", "-170,0,0", "uiComposeMaterialCell", 44, True)
           + material_cell("MaterialRight", "-30,0,0", "uiComposeMaterialCell", 44, True)
           + '<Object name="cothing_after" position="180,0,0">' + sprite("bg", "0,0,0.5", "180,190,1", "#F6E8D0FF", 44, sprite_name="white", sliced=True)
           + sprite("quality", "0,20,0", "110,110,1", "#FFFFFFFF", 45, atlas=SHOP, sprite_name="dengjikuang01")
           + texture("unknown", "0,20,-1", "100,100,1", 46, path="ui/workshop/unknown")
           + f'<Object name="icon" position="0,20,-1" scale="100,100,1"><UITexture depth="46" /><UIBoxCollider /><UIButtonMessage target="@compose" functionName="OnClickItem" /></Object>'
           + plain_label("name", "0,-50,-1", 16, "#3A2A1AFF", 47)
           # The fee shows white, yellow or dark by what is owned: a plate of a middle shade carries all three.
           + sprite("feePlate", "22,-75,-0.5", "90,26,1", "#8C6EAAFF", 46, sprite_name="white", sliced=True)
           + plain_label("fee", "10,-75,-1", 16, "#3A2A1AFF", 47, pivot="Left")
           + sprite("feeType", "-8,-75,-1", "20,20,1", "#FFFFFFFF", 47, atlas=PKG, sprite_name="Gold") + "</Object></Object>")
    compose = ('<Object name="subWnd_Compose" id="compose" position="0,0,-2"><uiFragmentCompose />'
               + '<Object name="subWnd_Main">' + sprite("tab", "-380,205,-0.5", "124,44,1", "#FFD27AFF", 43, sprite_name="white", sliced=True) + top + "</Object>"
               + list_panel("BlueprintList", "-420,-110,-1", "420,-80,840,170", "BlueprintCell")
               + message_button("btnCompose", "330,-40,-1", 140, 44, "#2B8A4AFF", 46, "@compose")
               + message_button("btnBuyMore", "330,-90,-1", 140, 36, "#3F7FD0FF", 46, "@compose") + "</Object>")
    body.append(compose)
    # decompose
    info = ('<Object name="equipInfo" position="-250,40,0">' + sprite("bg", "0,0,0.5", "160,190,1", "#F6E8D0FF", 44, sprite_name="white", sliced=True)
            + sprite("frame", "0,20,0", "110,110,1", "#FFFFFFFF", 45, atlas=SHOP, sprite_name="dengjikuang01")
            + f'<Object name="icon" position="0,20,-1" scale="100,100,1"><UITexture depth="46" /><UIBoxCollider /><UIButtonMessage target="@decompose" functionName="OnClickItem" /></Object>'
            + plain_label("name", "0,-55,-1", 16, "#3A2A1AFF", 47) + stars("starRoot", "-30,80,-1", 47, ("11", "8"), "star1")
            + texture("jewelTag", "55,-20,-2", "30,30,1", 48, active=False) + plain_label("level", "55,-40,-2", 12, "#3A2A1AFF", 48, active=False)
            + "</Object>")
    products = "".join(f'<Object name="product_{k}" position="{-40 + k * 140},40,0"><uiDecomposeMaterialCell />'
                       + sprite("bg", "0,0,0.5", "120,150,1", "#F6E8D0FF", 44, sprite_name="white", sliced=True) + texture("icon", "0,20,-1", "70,70,1", 45)
                       + plain_label("name", "0,-30,-1", 14, "#3A2A1AFF", 46) + plain_label("count", "0,-50,-1", 15, "#FFFFFFFF", 46) + "</Object>"
                       for k in (0, 1))
    decompose = ('<Object name="subWnd_Decompose" id="decompose" position="0,0,-2" active="false"><uiFragmentDecompose />'
                 + '<Object name="subWnd_Main">' + sprite("tab", "-250,205,-0.5", "124,44,1", "#FFD27AFF", 43, sprite_name="white", sliced=True) + info + products + "</Object>"
                 + list_panel("EquipItemList", "-420,-110,-1", "420,-80,840,170", "EquipCell")
                 + message_button("btnDecompose", "330,60,-1", 160, 44, "#B04040FF", 46, "@decompose")
                 + message_button("btnDecomposeSevenDaysClothes", "330,0,-1", 160, 44, "#C07030FF", 46, "@decompose") + "</Object>")
    body.append(decompose)
    # merge
    mtop = ('<Object name="top" position="0,40,0">'
            + ''.join(f'<Object name="{n}" position="{x},0,0"><uiHeChengMaterialCell />' + sprite("bg", "0,0,0.5", "140,180,1", "#F6E8D0FF", 44, sprite_name="white", sliced=True)
                      + texture("icon", "0,20,-1", "80,80,1", 45) + plain_label("name", "0,-40,-1", 15, "#3A2A1AFF", 46)
                      + plain_label("count", "0,-62,-1", 16, "#3A2A1AFF", 46) + "</Object>" for n, x in (("MaterialLeft", -220), ("MaterialRight", 20)))
            + plain_label("arrow", "-100,0,-1", 30, "#B07A40FF", 46, text="&gt;") + "</Object>")
    merge = ('<Object name="subWnd_HeCheng" id="hecheng" position="0,0,-2" active="false"><uiFragmentHeCheng />'
             + '<Object name="subWnd_Main">' + sprite("tab", "-120,205,-0.5", "124,44,1", "#FFD27AFF", 43, sprite_name="white", sliced=True) + mtop + "</Object>"
             + list_panel("HeChengList", "-420,-110,-1", "420,-80,840,170", "HeChengCell")
             + message_button("btnReduce", "170,-30,-1", 44, 36, "#B07A40FF", 46, "@hecheng")
             + message_button("btnAdd", "230,-30,-1", 44, 36, "#B07A40FF", 46, "@hecheng")
             + message_button("btnMax", "290,-30,-1", 60, 36, "#B07A40FF", 46, "@hecheng")
             + message_button("btnCompose", "330,40,-1", 140, 44, "#2B8A4AFF", 46, "@hecheng") + "</Object>")
    body.append(merge)
    page("WndWorkShop", "The workshop window (page 29): compose, decompose and merge tabs over a common frame.", "Wnd_WorkShop", "uiFragmentManager", body)
    prop_cell("BlueprintCell", "uiBlueprintCell", "One owned blueprint of the compose list.")
    prop_cell("HeChengCell", "uiHeChengCell", "One mergeable material of the merge list.")
    equip_cell()


# ---- pages 107 and 108 ----

def material_pages():
    body = [shade(60), '<Object name="frame" position="0,0,-1">' + sprite("bg", "0,0,0", "520,460,1", "#FFF4E6FF", 61, sprite_name="white", sliced=True) + "</Object>",
            plain_label("title", "0,200,-2", 24, "#5A3010FF", 64),
            # The material the sources are for, under the title.
            plain_label("materialName", "0,172,-2", 16, "#8A4A20FF", 64),
            list_panel("MaterialStageList", "0,160,-3", "0,-170,480,340", "MaterialStageRow", tappable=False),
            message_button("btnCloseGetMore", "230,200,-3", 40, 40, "#B04040FF", 66, "@wnd", text="X"),
            message_button("btnGoUpdate", "-100,-200,-3", 150, 36, "#3F7FD0FF", 66, "@wnd"),
            message_button("btnGoDecompose", "100,-200,-3", 150, 36, "#C07030FF", 66, "@wnd")]
    page("WndMaterialGet", "The material sources (page 107).", "Wnd_MaterialGet", "uiMaterialGet", body, depth=60)
    def kind_button(name, colour):
        text = plain_label("text", "0,0,-1", 15, "#FFFFFFFF", 73) if name == "btnGetMore" else plain_label("label", "0,0,-1", 15, "#FFFFFFFF", 73)
        return message_button(name, "120,0,-1", 190, 40, colour, 72, "@row", text=None, inner=text, extra=' active="false"')
    buttons = "".join(kind_button(n, c) for n, c in (("btnGetMore", "#2B8A4AFF"), ("btnResolve", "#C07030FF"), ("btnUpgrade", "#3F7FD0FF"),
                                                    ("btnActivity", "#C04868FF"), ("btnDuoBao", "#8A4AC0FF"), ("btnLimitAct", "#B07A40FF"), ("btnStar", "#946A10FF")))
    row("MaterialStageRow", "One way to get a material.",
        '<Object name="MaterialStageRow" id="row" layer="ui"><KxListViewItem m_ActiveLength="64" m_DisactiveLength="64" /><uiMaterialStageCell />'
        '<Object name="root" position="0,-32,0">' + sprite("bg", "0,0,0.5", "470,58,1", "#F6E8D0FF", 70, sprite_name="white", sliced=True)
        + plain_label("kind", "-220,0,-1", 16, "#3A2A1AFF", 73, pivot="Left") + buttons + "</Object></Object>")
    # The old count turns yellow when enough is held and near black when not: a mid-tone plate under it keeps both readable
    # on the cream. The new count keeps its own colour, white on a dark plate.
    side = lambda n, x, plate, colour: (f'<Object name="{n}" position="{x},30,0">' + sprite("bg", "0,0,0.5", "150,180,1", "#F6E8D0FF", 71, sprite_name="white", sliced=True)
                         + texture("icon", "0,20,-1", "80,80,1", 72) + plain_label("name", "0,-40,-1", 15, "#3A2A1AFF", 73)
                         + sprite("countPlate", "0,-62,0", "96,22,1", plate, 72, sprite_name="white", sliced=True) + plain_label("count", "0,-62,-1", 16, colour, 73))
    new_side = (side("materialNew", 110, "#5A4030FF", "#FFFFFFFF") + message_button("btnDecreaseNewM", "-50,-100,-1", 44, 36, "#8A5A2AFF", 74, "@wnd", text="-")
                + message_button("btnIncreaseNewM", "50,-100,-1", 44, 36, "#8A5A2AFF", 74, "@wnd", text="+") + "</Object>")
    body = [shade(70), '<Object name="uiRootMin" position="0,0,-1">' + sprite("frame", "0,0,0", "460,420,1", "#FFF4E6FF", 70, sprite_name="white", sliced=True)
            + plain_label("title", "0,180,-1", 22, "#5A3010FF", 73) + side("materialOld", -110, "#857060FF", "#3A2A1AFF") + "</Object>" + new_side
            + message_button("btnUpdateConfirm", "0,-170,-1", 160, 44, "#2B8A4AFF", 74, "@wnd")
            + message_button("btnCloseUpdate", "200,180,-1", 40, 40, "#B04040FF", 74, "@wnd", text="X") + "</Object>"]
    page("WndMaterialUpdate", "The material upgrade (page 108).", "Wnd_MaterialUpdate", "uiMaterialUpdate", body, depth=70)


# ---- the magic workshop: pages 113 to 117, 119, 120, 151 ----

def magic_bg(depth=40, side_panel=True):
    # The right side stays open: the display model stands there in the scene behind the window. The left side's
    # panel stands clear of the screen's edges inside a light rim, so it reads as a panel and not as a seam across
    # the page; the start page shows no model, and its cards span the page on the plain backdrop.
    back = f'<Object name="bg" position="0,0,5" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#20143A30" depth="{depth}" /><UIBoxCollider /></Object>'
    if not side_panel:
        return back
    x, y, w, h, rim = -174, -10, 608, 600, "#8A70C8A0"
    edges = ((f"{x},{y + h // 2}", f"{w},2"), (f"{x},{y - h // 2}", f"{w},2"), (f"{x - w // 2},{y}", f"2,{h}"), (f"{x + w // 2},{y}", f"2,{h}"))
    return (back + f'<Object name="panelBg" position="{x},{y},4" scale="{w},{h},1"><UISprite atlasPath="{W}" spriteName="white" color="#20143A70" depth="{depth}" /></Object>'
            + "".join(f'<Object name="panelRim{k}" position="{at},4" scale="{size},1"><UISprite atlasPath="{W}" spriteName="white" color="{rim}" depth="{depth}" /></Object>'
                      for k, (at, size) in enumerate(edges)))


def magic_main():
    body = [magic_bg(side_panel=False), '<Object name="uiRootMin" position="0,0,-1">', plain_label("title", "0,240,-1", 30, "#FFE8A0FF", 44),
            tap("Closebutton", "420,270,-1", 48, 48, "#B04040FF", 44, text="X"), '<Object name="icon">']
    for i, (name, colour, art) in enumerate((("icon1", "#3F7FD0FF", "set"), ("icon2", "#8A4AC0FF", "upgrade"), ("icon3", "#2B8A4AFF", "book"))):
        body.append(tap(name, f"{-260 + i * 260},20,-1", 220, 260, colour, 42, text=None,
                        inner=texture("art", "0,25,-1", "160,160,1", 43, path=f"ui/workshop/card_{art}") + plain_label("name", "0,-100,-1", 22, "#FFFFFFFF", 44)))
    body.append("</Object>")
    body.append(tap("HandbookButton", "380,-240,-1", 120, 44, "#9A7010FF", 44))
    body.append('<Object name="AdvancedMagic"><Object name="MFQ">' + tap("bg 3", "-360,-255,-1", 120, 44, "#6A8A4AFF", 44) + "</Object></Object>")
    body.append("</Object>")
    page("WndMagicWorkShopMain", "The magic workshop's start page (113).", "Wnd_MagicWorkShopMain", None, body)


def choose_item():
    # The validity is written red, yellow or white on the cream cell: it stands on a dark plate that comes and goes with it.
    cells = "".join(f'<Object name="{k}" position="{-200 + (int(k) - 1) * 200},-80,0"><uiMagicWorkShopChooseItemCell />'
                    '<Object name="itemUIRoot"><UIBoxCollider center="0,0,0" size="180,150,1" fitWidget="false" />'
                    f'<UIButtonMessage target="@c{k}" functionName="OnItemPress" />'
                    + sprite("bg", "0,0,0.5", "180,150,1", "#F6E8D0FF", 62, sprite_name="white", sliced=True)
                    + '<Object name="WP">' + texture("photo 2", "-45,10,-1", "80,80,1", 63)
                    + sprite("photo 3", "0,0,0.2", "186,156,1", "#FFD27AFF", 61, sprite_name="white", sliced=True, active=False) + "</Object>"
                    + '<Object name="NR">' + plain_label("name", "40,40,-1", 14, "#3A2A1AFF", 64) + plain_label("level", "-20,-30,-2", 13, "#3A2A1AFF", 65, active=False)
                    + plain_label("count", "40,0,-1", 14, "#2B6A3AFF", 64, active=False)
                    + obj("leftday", "40,-20,-1", '<UILabel text="" pivot="Center" color="#3A2A1AFF" depth="64" />'
                          + sprite("plate", "0,0,0.5", "7.4,1.4,1", "#3A2A1AFF", 63, sprite_name="white", sliced=True), "13,13,1", active=False)
                    + plain_label("labal 7", "40,-45,-1", 13, "#C08000FF", 64, active=False) + sprite("start", "15,-45,-1", "12,12,1", "#FFC830FF", 64, sprite_name="white", sliced=True, active=False)
                    + texture("jewelTag", "-20,-12,-2", "28,28,1", 65, active=False) + "</Object>"
                    + "</Object></Object>" for k in ("1", "2", "3"))
    cells = cells.replace('<Object name="1" position', '<Object name="1" id="c1" position').replace('<Object name="2" position', '<Object name="2" id="c2" position').replace('<Object name="3" position', '<Object name="3" id="c3" position')
    row("ChooseItemRow", "A row of three items of the magic-workshop chooser.",
        '<Object name="ChooseItemRow" layer="ui"><KxListViewItem m_ActiveLength="165" m_DisactiveLength="165" /><uiMagicWrokShopChooseItemGroup />' + cells + "</Object>")
    tabs = ('<Object name="buttonlist" position="-330,150,-2"><uiBtnList />'
            + "".join(tap(f"btn{i}", f"0,{-i * 44},0", 110, 40, "#B07A40FF", 62, extra=' active="false"',
                          inner=sprite("active", "0,0,-0.5", "110,40,1", "#8A4A10C0", 63, sprite_name="white", sliced=True, active=False)
                          + plain_label("pkgType", "0,0,-1", 14, "#FFFFFFFF", 64)) for i in range(7))
            + obj("jiantou", "0,0,0", sprite("bg", "0,-130,0.5", "110,300,1", "#5A3010C0", 61, sprite_name="white", sliced=True, active=False)) + "</Object>")
    body = [shade(60), '<Object name="uiRootMin" position="0,0,-1">' + sprite("frame", "0,0,0", "820,520,1", "#FFF4E6FF", 60, sprite_name="white", sliced=True)
            + plain_label("title", "0,230,-1", 22, "#5A3010FF", 63)
            + tap("Closebutton", "380,230,-1", 40, 40, "#B04040FF", 63, text="X")
            + tap("Surebutton", "0,-225,-1", 160, 40, "#2B8A4AFF", 63) + "</Object>", tabs,
            list_panel("PanelListView", "80,190,-2", "0,-200,620,400", "ChooseItemRow", tappable=False)]
    page("WndMagicWorkShopChooseItem", "The magic workshop's item chooser (page 115).", "Wnd_MagicWorkShopChooseItem", None, body, depth=60)


def anchors():
    # The display model stands at "posRoleCenter" plus the chosen item's part number; the avatar
    # display reads an anchor's own position as the design point, so the anchors sit at the centre's origin.
    return ('<Object name="AvatarCenter" position="0,0,0">'
            + "".join(f'<Object name="posRoleCenter{p}" position="260,{y},0" />' for p, y in ((0, -60), (2, -200), (7, -100), (13, -20), (15, 80), (80, -60), (81, -60)))
            + "</Object>")


def upgrade():
    cells = "".join(f'<Object name="icon {k}" position="{-220 + (k - 1) * 110},-120,0"><UpgradeMaterialCell /><Object name="root">'
                    + sprite("bg", "0,0,0.5", "96,110,1", "#3A2A5AFF", 42, sprite_name="white", sliced=True) + texture("icon", "0,14,-1", "64,64,1", 43, active=False)
                    + plain_label("label 6", "0,-40,-1", 15, "#FFFFFFFF", 44, active=False) + "</Object></Object>" for k in range(1, 6))
    body = [magic_bg(), '<Object name="uiRootMin" position="0,0,-1">', plain_label("titleMain", "-150,250,-1", 28, "#FFE8A0FF", 44),
            tap("Helpbutton", "360,270,-1", 44, 44, "#3F7FD0FF", 44, text="?"), tap("Closebutton", "420,270,-1", 44, 44, "#B04040FF", 44, text="X"),
            '<Object name="AdvancedMagic" position="-150,0,0"><Object name="MFQ" position="0,100,0">'
            + tap("bg 3", "0,0,0.5", 170, 170, "#3A2A5AFF", 41, text=None) + plain_label("label 1", "0,0,-1", 16, "#E0D0FFFF", 44)
            + '<Object name="icon">' + texture("icon", "0,0,-1", "130,130,1", 43, active=False)
            + '<Object name="icon 1" position="60,-60,-2">' + texture("icon", "0,0,0", "40,40,1", 45, active=False)
            + plain_label("label", "0,-26,-1", 14, "#FFFFFFFF", 46, active=False) + "</Object></Object></Object>"
            + '<Object name="icon">' + cells + "</Object>"
            + '<Object name="GZButton" position="0,-230,0">' + greyed("button 2", 180, 48, 44)
            + tap("button 3", "0,0,-1", 180, 48, "#2B8A4AFF", 45, extra=' active="false"') + "</Object></Object>",
            '<Object name="icon"><Object name="title" position="250,230,0">' + plain_label("label", "0,0,-1", 18, "#FFE8A0FF", 44)
            + plain_label("label 1", "0,-26,-1", 15, "#E0D0FFFF", 44) + "</Object></Object>",
            anchors(), "</Object>"]
    page("WndMagicWorkShopUpgrade", "The gem upgrade window (page 117).", "Wnd_MagicWorkShopUpgrade", None, body)


def flood():
    body = [magic_bg(), '<Object name="uiRootMin" position="0,0,-1">', plain_label("titleMain", "-150,250,-1", 28, "#FFE8A0FF", 44),
            tap("Helpbutton", "360,270,-1", 44, 44, "#3F7FD0FF", 44, text="?"), tap("Closebutton", "420,270,-1", 44, 44, "#B04040FF", 44, text="X"),
            '<Object name="MFQ" position="-150,0,0">'
            + tap("MFQ", "0,110,0", 170, 170, "#3A2A5AFF", 41, text=None,
                  inner=plain_label("label", "0,0,-1", 16, "#E0D0FFFF", 44) + '<Object name="icon">' + texture("icon", "0,0,-1", "130,130,1", 43, active=False)
                  + '<Object name="icon 1" position="60,-60,-2">' + texture("icon", "0,0,0", "40,40,1", 45, active=False)
                  + plain_label("label", "0,-26,-1", 14, "#FFFFFFFF", 46, active=False) + "</Object></Object>")
            + '<Object name="BSButton" position="-100,-120,0">' + greyed("button", 170, 44, 44)
            + tap("button 1", "0,0,-1", 170, 44, "#3F7FD0FF", 45, extra=' active="false"') + "</Object>"
            + '<Object name="YCBSButton" position="100,-120,0">' + greyed("button 1", 170, 44, 44)
            + tap("button 2", "0,0,-1", 170, 44, "#B04040FF", 45, extra=' active="false"') + "</Object>"
            + '<Object name="GZButton" position="0,-200,0">' + greyed("button 2", 180, 48, 44)
            + tap("button 3", "0,0,-1", 180, 48, "#2B8A4AFF", 45, extra=' active="false"') + "</Object></Object>",
            '<Object name="icon"><Object name="GZWZSButton" position="-150,-10,0">' + sprite("ZSbutton", "0,0,0", "110,60,1", "#3A2A5AFF", 44, sprite_name="white", sliced=True)
            + '<Object name="ZSbutton 1" active="false">' + sprite("bg", "0,0,0.5", "110,60,1", "#5A3A8AFF", 44, sprite_name="white", sliced=True) + texture("icon 3", "-25,0,-1", "44,44,1", 45)
            + plain_label("label 1", "25,0,-1", 16, "#FFFFFFFF", 46) + "</Object></Object></Object>",
            anchors(), "</Object>"]
    page("WndMagicWorkShopFlood", "The gem window (page 116).", "Wnd_MagicWorkShopFlood", None, body)


def helps():
    for name, root, steps, page_name in (("WndMagicFloodHelp", "Wnd_MagicWorkShopFloodHelp", 3, "119"), ("WndMagicUpgradeHelp", "Wnd_MagicWorkShopUpgradeHelp", 2, "120")):
        body = ['<Object name="uiRootBoth"><Object name="helpPanelBG">'
                + f'<Object name="BG 1" position="0,0,4" scale="960,640,1"><UISprite atlasPath="{W}" spriteName="white" color="#000000A0" depth="80" /><UIBoxCollider /></Object>'
                + "</Object></Object>", '<Object name="uiRootMin" position="0,0,-1">' + sprite("frame", "0,0,0", f"{560},{120 + steps * 90},1", "#FFF4E6FF", 81, sprite_name="white", sliced=True)
                # The close mark in the frame's corner takes no touch of its own: a tap on it lands on the background, which closes the panel.
                + f'<Object name="closeMark" position="250,{(120 + steps * 90) // 2 - 30},-1">' + sprite("bg", "0,0,0", "40,40,1", "#B04040FF", 82, sprite_name="white", sliced=True)
                + plain_label("label", "0,0,-1", 22, "#FFFFFFFF", 83, text="X") + "</Object>"]
        for k in range(1, steps + 1):
            y = (steps - 1) * 45 - (k - 1) * 90
            # A step's two labels carry one line: the second is its soft shadow, a pixel below and right, drawn under it.
            body.append(f'<Object name="step{k}" position="0,{y},-1">' + plain_label("Label", "0,0,0", 20, "#5A3010FF", 83)
                        + plain_label("Label 1", "1,-1,0", 20, "#E0C8A8FF", 82) + "</Object>")
        body.append("</Object>")
        page(name, f"The help panel (page {page_name}).", root, None, body, depth=80)


def remove():
    body = [shade(70), '<Object name="uiRootMin" position="0,0,-1"><Object name="uiRoot">' + sprite("frame", "0,0,0", "440,300,1", "#FFF4E6FF", 70, sprite_name="white", sliced=True)
            + plain_label("text", "0,80,-1", 18, "#3A2A1AFF", 73)
            # The check box: a white square in a brown frame, so it stands out of the cream panel.
            + tap("Select", "-150,0,-1", 40, 40, "#8A5A30FF", 72, text=None,
                  inner=sprite("box", "0,0,-0.5", "32,32,1", "#FFFFFFFF", 73, sprite_name="white", sliced=True) + plain_label("gou", "0,0,-1", 26, "#2B8A4AFF", 74, text="v", active=False))
            + plain_label("selectText", "-120,0,-1", 16, "#3A2A1AFF", 73, pivot="Left")
            + '<Object name="Button">' + tap("btnOK", "-80,-100,-1", 140, 44, "#2B8A4AFF", 73) + tap("btnClose", "80,-100,-1", 140, 44, "#B04040FF", 73)
            + "</Object></Object></Object>"]
    page("WndMagicRemove", "The gem removal (page 151).", "Wnd_MagicRemove", None, body, depth=70)


def handbook():
    body = [magic_bg(), '<Object name="uiRootMin" position="0,0,-1">', '<Object name="title" position="0,250,0">' + plain_label("label", "0,0,-1", 28, "#FFE8A0FF", 44) + "</Object>",
            tap("Helpbutton", "360,270,-1", 44, 44, "#3F7FD0FF", 44, text="?"), tap("Closebutton", "420,270,-1", 44, 44, "#B04040FF", 44, text="X"),
            '<Object name="JewelList" position="-360,0,0">' + list_panel("list", "0,150,0", "0,-150,200,300", "JewelItem")
            + plain_label("arrowUp", "0,170,-1", 24, "#FFE8A0FF", 45, text="^", active=False)
            + plain_label("arrowDown", "0,-170,-1", 24, "#FFE8A0FF", 45, text="v", active=False) + "</Object>",
            '<Object name="LevelList" position="-180,0,0">' + list_panel("list", "0,220,0", "0,-220,130,440", "JewelLevelItem") + "</Object>",
            anchors(), "</Object>"]
    page("WndMagicWorkShopHandBook", "The gem handbook (page 114).", "Wnd_MagicWorkShopHandBook", None, body)
    looks = lambda w, h, inner_act, inner_in: (f'<Object name="active" active="false">' + sprite("bg", "0,0,0.5", f"{w},{h},1", "#FFD27AFF", 62, sprite_name="white", sliced=True) + inner_act + "</Object>"
                                               + '<Object name="inactive">' + sprite("bg", "0,0,0.5", f"{w},{h},1", "#3A2A5AFF", 62, sprite_name="white", sliced=True) + inner_in + "</Object>")
    row("JewelItem", "A gem kind of the handbook.",
        '<Object name="JewelItem" layer="ui"><KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><uiJewelItem />'
        + looks(190, 92, plain_label("name", "30,-50,-1", 16, "#3A2A1AFF", 64), plain_label("name", "30,-50,-1", 16, "#FFFFFFFF", 64)).replace('position="0,0,0.5"', 'position="0,-50,0.5"')
        + texture("icon", "-60,-50,-1", "56,56,1", 65) + "</Object>")
    row("JewelLevelItem", "A level of the handbook's level list.",
        '<Object name="JewelLevelItem" layer="ui"><KxListViewItem m_ActiveLength="54" m_DisactiveLength="54" /><uiJewelLevelItem />'
        + looks(120, 48, plain_label("label", "0,-27,-1", 16, "#3A2A1AFF", 64) + plain_label("label 1", "0,-27,-1.5", 16, "#3A2A1AFF", 64, active=False),
                plain_label("label", "0,-27,-1", 16, "#FFFFFFFF", 64)).replace('position="0,0,0.5"', 'position="0,-27,0.5"')
        + "</Object>")


if __name__ == "__main__":
    icons()
    cards()
    backdrop()
    gem_effects()
    entrance()
    workshop_window()
    material_pages()
    magic_main()
    choose_item()
    upgrade()
    flood()
    helps()
    remove()
    handbook()
