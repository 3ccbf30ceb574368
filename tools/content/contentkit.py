"""Helpers the content generators share: the content folder; text, template, picture, atlas, sound
and clip files; the pixel font; the objects of templates (sprites, labels, textures, colliders and
messages) and the button that plays the click sound; the widgets of the shop, the result screens and
the HUD; the goods' and pages' small pictures drawn on a round plate (shapes, outlines, a dancer's figure); object trees whose labels carry their texts; and the blocks of rows a generator owns inside
a shared table. Where pages were first written with another attribute order or layout, parameters
keep it. Generators import only this and the standard library (make_all.py --check fails
otherwise), so a change to one generator's helpers changes no other's output."""
import math
import os
import struct
import wave
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")

# The widget sample page's atlas, which many pages borrow.
WIDGETS = "ui/widgets/widgets"

# A shipped button plays the click sound when the button sound is on.
CLICK_BUTTON = '<UIButton clickSound="midi/orvane-button01" />'


def write(rel, text):
    """Writes a text file under content/, making its folder."""
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def png(path, w, h, pixel, level=9):
    """Writes an RGBA picture whose pixel(x, y) gives (r, g, b, a), its rows packed at the zlib level."""
    rows = b"".join(b"\0" + b"".join(bytes(pixel(x, y)) for x in range(w)) for y in range(h))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(rows, level)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def picture(rel, w, h, pixel, level=9):
    """Writes an RGBA picture under content/, making its folder."""
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    png(path, w, h, pixel, level)


def smoothed(sample):
    """A picture's pixel from a shape's colour test, sampled 3 x 3 inside each pixel: edges soften and
    the pixel's cover becomes its alpha. The test gives a colour or None where the shape is not."""
    def pixel(px, py):
        got = [sample(px + (i + 0.5) / 3, py + (j + 0.5) / 3) for i in range(3) for j in range(3)]
        held = [c for c in got if c is not None]
        if not held:
            return (0, 0, 0, 0)
        return tuple(sum(c[n] for c in held) // len(held) for n in range(3)) + (255 * len(held) // 9,)
    return pixel


def write_atlas(path, note, sprites):
    """Writes the atlas file at path for the picture beside it of the same name: the note, then each
    (x, y, w, h, border, name) sprite."""
    lines = [f"# {note}", f"texture {os.path.splitext(os.path.basename(path))[0]}.png"]
    lines += [f"sprite {x} {y} {w} {h} {b} {b} {b} {b} {n}" for x, y, w, h, b, n in sprites]
    with open(path, "w") as f:
        f.write("\n".join(lines) + "\n")


def prefab(maker, rel, comment, body, indent=""):
    """Writes the template rel.prefab: the XML head, its comment and any maker line, and body in <Objects>."""
    note = f"{comment} {maker}" if maker else comment
    write(rel + ".prefab", f'<?xml version="1.0" encoding="utf-8"?>\n<!-- {note} -->\n<Objects>\n{indent}{body}\n</Objects>\n')


def put_block(table, block, span, close):
    """Puts a generator's own block into a shared table. span(text) finds where the table already
    holds it, as (start, stop) or None: found, it is replaced in place, so the blocks of other
    generators and rows made by hand keep their order; else it goes before the closing tag."""
    with open(table, encoding="utf-8") as f:
        text = f.read()
    found = span(text)
    if found:
        text = text[:found[0]] + block + text[found[1]:]
    else:
        at = text.rindex(close)
        text = text[:at] + block + text[at:]
    with open(table, "w", encoding="utf-8") as f:
        f.write(text)


def between(first, last):
    """The span from the line starting with first to the end of the next line starting with last."""
    def span(text):
        start = text.find(first)
        if start < 0:
            return None
        stop = text.find(last, start + len(first))
        return start, text.find("\n", stop) + 1
    return span


def pages(first, last):
    """The span of the textUI pages from guid first to the end of the page with guid last."""
    def span(text):
        start = text.find(f'  <page guid="{first}"')
        if start < 0:
            return None
        end = text.index("  </page>\n", text.index(f'  <page guid="{last}"', start))
        return start, end + len("  </page>\n")
    return span


def text_table(lang):
    return os.path.join(ROOT, "Localization", lang, "text", "textUI.xml")


def put_page_rows(mark, comment, pages):
    """Writes the label texts of a generator's templates into both editions' textUI tables: after a
    comment, one page per template path (guid mark-i) with its (path, English, Chinese) rows."""
    for lang, col in (("EN", 1), ("CN_SIMPLIFIED", 2)):
        block = [f"  <!-- {comment} -->"]
        for i, (path, labels) in enumerate(pages.items()):
            if not labels:
                continue
            block.append(f'  <page guid="{mark}-{i}" path="{path}">')
            block += [f'    <label path="{row[0]}" text="{row[col]}" />' for row in labels]
            block.append("  </page>")

        def span(text, head=block[0]):
            start = text.find(head)
            if start < 0:
                return None
            last = text.find("\n", text.rfind(f'guid="{mark}-', start))
            return start, text.find("  </page>\n", last) + len("  </page>\n")
        put_block(text_table(lang), "\n".join(block) + "\n", span, "</root>")


# ---- the objects of templates ----


def act(active):
    """The attribute that hides an object, or nothing."""
    return '' if active else ' active="false"'


def attr(name, value):
    """The attribute, or nothing when its value is empty."""
    return f' {name}="{value}"' if value else ""


def obj(name, pos, inner, scale=None, active=True, oid=None, layer=None, rot=None, attrs="", indent=None):
    """An object holding inner, at pos unless that is None, with any further attributes; with an
    indent, inner goes on its own line, indented two more."""
    if indent is not None:
        inner = f"\n{indent}  {inner}\n{indent}"
    return (f'<Object name="{name}"{attr("id", oid)}{attr("layer", layer)}{attr("position", pos)}{attr("rotation", rot)}{attr("scale", scale)}'
            f'{act(active)}{attrs}>{inner}</Object>')


def sprite(name, pos, scale, colour, depth, atlas=WIDGETS, sprite_name=None, sliced=False, kind=None, fill=None, pivot=None,
           active=True, comps="", extra="", oid=None, rot=None, indent=None):
    """A sprite, after the object's components comps and before extra; unnamed, it is the atlas's
    sliced "row" or plain "white". Its kind is "Sliced" when sliced."""
    name_ = sprite_name or ("row" if sliced else "white")
    kind = kind or ("Sliced" if sliced else None)
    return obj(name, pos, f'{comps}<UISprite atlasPath="{atlas}" spriteName="{name_}"{attr("type", kind)}{attr("fillAmount", fill)} '
               f'color="{colour}" depth="{depth}"{attr("pivot", pivot)} />{extra}', scale, active, oid, rot=rot, indent=indent)


def label(name, pos, size, depth, colour="#FFFFFFFF", text="", pivot=None, width=None, effect="Shadow", attrs="",
          active=True, extra="", oid=None, indent=None):
    """A label of the size, with the effect behind its letters (none when empty) and any further attributes."""
    shade = f' effectStyle="{effect}" effectColor="#000000FF"' if effect else ""
    return obj(name, pos, f'<UILabel text="{text}" color="{colour}" depth="{depth}"{attr("pivot", pivot)}'
               f'{attr("lineWidth", width)}{shade}{attrs} />{extra}', f"{size},{size},1", active, oid, indent=indent)


def plain_label(name, pos, size, colour, depth, pivot="Center", text="", active=True):
    """A label without an effect, its pivot before its colour."""
    return obj(name, pos, f'<UILabel text="{text}" pivot="{pivot}" color="{colour}" depth="{depth}" />', f"{size},{size},1", active)


def texture(name, pos, scale, depth, path=None, active=True, extra="", oid=None):
    """A texture, of the picture at path or of one the page sets."""
    return obj(name, pos, f'<UITexture{attr("texturePath", path)} depth="{depth}" />{extra}', scale, active, oid)


def collider(w, h, cx=0, cy=0, indent=None):
    """A box collider; with an indent, on its own line."""
    line = "" if indent is None else "\n" + indent
    return f'{line}<UIBoxCollider center="{cx},{cy},0" size="{w},{h},1" fitWidget="false" />'


def message(target, fn, sender=False, trigger=None):
    """The message a press sends to fn on the object with the id target, or on the pressed one's own."""
    return (f'<UIButtonMessage{attr("target", target and "@" + target)} functionName="{fn}"{attr("trigger", trigger)}'
            f'{attr("passSender", sender and "true")} />')


def popup_shade(depth, pos="0,0,6", colour="#000000C0", extra="", name="popupShade"):
    """A popup's backdrop: a dim over the whole screen, behind the popup's own widgets, that takes
    every tap they miss, so nothing of the page under it reads through or answers."""
    return obj(name, pos, collider(960, 640) + extra + sprite("dim", "0,0,0", "960,640,1", colour, depth))


def click_box(w, h):
    """A collider that plays the click sound when pressed."""
    return collider(w, h) + CLICK_BUTTON


# ---- the pixel font and the atlases drawn with it ----

# A 5 x 7 pixel font for the digits and the few letters the sprites spell.
GLYPHS = {
    "0": ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
    "1": ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
    "2": ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
    "3": ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
    "4": ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
    "5": ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
    "6": ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
    "7": ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
    "8": ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
    "9": ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
    "x": ["00000", "00000", "10001", "01010", "00100", "01010", "10001"],
    "S": ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
    "A": ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
    "B": ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
    "C": ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
    "D": ["11100", "10010", "10001", "10001", "10001", "10010", "11100"],
    "W": ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
    "I": ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
    "N": ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
    "L": ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
    "O": ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
    "E": ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
    "R": ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
    "P": ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
    "M": ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
    "G": ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
    "H": ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
    "T": ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
    "K": ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
    "U": ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
    "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
    "Z": ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
    "Y": ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
    "V": ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
    " ": ["00000", "00000", "00000", "00000", "00000", "00000", "00000"],
}

DIGITS = {d: GLYPHS[d] for d in "0123456789"}


def word_plate(w, h, word, a, b, ink=(255, 244, 214), shade=(60, 30, 40)):
    """A title picture's pixel(x, y): the word in the pixel font, in the largest size that fits, with a
    soft shadow, over a diagonal gradient from a to b with a light rim."""
    scale = max([k for k in range(1, 12) if (6 * len(word) - 1) * k <= w - 16 and 7 * k <= h - 10] or [1])
    x0, y0 = (w - (6 * len(word) - 1) * scale) // 2, (h - 7 * scale) // 2

    def ink_at(x, y):
        gx, gy = (x - x0) // scale, (y - y0) // scale
        return x >= x0 and y >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1"

    def pixel(x, y):
        if min(x, y, w - 1 - x, h - 1 - y) < 2:
            return (255, 236, 190, 255)
        if ink_at(x, y):
            return (*ink, 255)
        if ink_at(x - max(1, scale // 3), y - max(1, scale // 3)):
            return (*shade, 255)
        t = (x / w + y / h) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


def polygon(points):
    """The test inside(x, y) of a polygon given by its corners (even-odd rule); a point outside its bounds is out at once."""
    x0, x1 = min(p[0] for p in points), max(p[0] for p in points)
    y0, y1 = min(p[1] for p in points), max(p[1] for p in points)

    def inside(x, y):
        if x < x0 or x > x1 or y < y0 or y > y1:
            return False
        hit = False
        for (ax, ay), (bx, by) in zip(points, points[1:] + points[:1]):
            if (ay > y) != (by > y) and x < ax + (y - ay) * (bx - ax) / (by - ay):
                hit = not hit
        return hit
    return inside


def near_segment(px, py, ax, ay, bx, by):
    """The distance from a point to the segment from a to b."""
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy or 1)))
    return ((px - ax - t * dx) ** 2 + (py - ay - t * dy) ** 2) ** 0.5


def dancer_picture(w, h, a, b, dress, hair=(70, 40, 30), skin=(250, 214, 186), mirror=False, backdrop=True):
    """A poster picture's pixel(x, y): a dancer in mid-step, one arm raised and one leg out, in her dress and
    hair colours, over a diagonal gradient from a to b with sparkles (clear instead of the gradient without
    a backdrop, for a figure laid over a page); drawn on a 100 x 180 frame scaled to w x h."""
    limbs = [  # (from, to, thickness, colour key): arms, then legs
        ((42, 56), (24, 26), 5, "skin"), ((24, 26), (20, 12), 4, "skin"),
        ((58, 56), (74, 74), 5, "skin"), ((74, 74), (84, 66), 4, "skin"),
        ((44, 110), (38, 146), 6, "skin"), ((38, 146), (36, 170), 5, "skin"),
        ((56, 110), (70, 140), 6, "skin"), ((70, 140), (84, 158), 5, "skin"),
    ]
    shoes = [(35, 172), (86, 160)]
    colours = {"skin": skin}

    def pixel(x, y):
        fx = x * 100 / w
        fx = 100 - fx if mirror else fx
        fy = y * 180 / h
        # The head: hair round the back and in a bun, the face with its eyes and smile.
        head = ((fx - 50) / 11) ** 2 + ((fy - 34) / 13) ** 2
        if ((fx - 56) / 7) ** 2 + ((fy - 18) / 6) ** 2 < 1:
            return (*hair, 255)
        if head < 1:
            if fy < 29 or (fx > 57 and fy < 44) or (fx < 41 and fy < 40):
                return (*hair, 255)
            if 33 <= fy <= 35 and (abs(fx - 46) < 1.6 or abs(fx - 54) < 1.6):
                return (50, 30, 40, 255)
            if 40 <= fy <= 41.5 and abs(fx - 50) < 3.5:
                return (210, 80, 100, 255)
            return (*skin, 255)
        if abs(fx - 50) < 3.5 and 46 <= fy <= 52:
            return (*skin, 255)
        # The dress: a bodice that flares into a swirling skirt.
        if 52 <= fy <= 112:
            half = 9 + max(0.0, fy - 80) * 0.75
            swirl = 3 * ((fy - 80) / 32) if fy > 80 else 0
            if abs(fx - 50 - swirl) < half:
                lighter = fy > 80 and int(fx + fy) % 14 < 2
                return tuple(min(255, c + 50) for c in dress) + (255,) if lighter else (*dress, 255)
        for (p0, p1, thick, key) in limbs:
            if near_segment(fx, fy, *p0, *p1) < thick / 2:
                return (*colours[key], 255)
        for sx, sy in shoes:
            if ((fx - sx) / 5) ** 2 + ((fy - sy) / 3) ** 2 < 1:
                return (*tuple(c // 2 for c in dress), 255)
        # Sparkles round her, on the gradient.
        for cx, cy in ((16, 60), (86, 30), (80, 110), (14, 130), (90, 176)):
            dx, dy = abs(fx - cx), abs(fy - cy)
            if (dx < 0.8 and dy < 5) or (dy < 0.8 and dx < 5) or dx + dy < 2:
                return (255, 250, 220, 255)
        if not backdrop:
            return (0, 0, 0, 0)
        t = (x / w + y / h) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


def badge_picture(size, word, a, b, ink=(255, 250, 230)):
    """A corner badge's pixel(x, y): a round seal with a toothed edge and a gold rim, the word in the pixel font
    across it, its face a gradient from a to b; clear outside the seal."""
    scale = max([k for k in range(1, 8) if (6 * len(word) - 1) * k <= size * 0.7] or [1])
    x0, y0 = (size - (6 * len(word) - 1) * scale) // 2, (size - 7 * scale) // 2
    c = (size - 1) / 2

    def pixel(x, y):
        dx, dy = x - c, y - c
        r, ang = math.hypot(dx, dy), math.atan2(dy, dx)
        edge = c * (0.92 + 0.06 * math.cos(ang * 12))
        if r > edge:
            return (0, 0, 0, 0)
        gx, gy = (x - x0) // scale, (y - y0) // scale
        if x >= x0 and y >= y0 and gy < 7 and 0 <= gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1":
            return (*ink, 255)
        if r > edge - max(2, size // 20):
            return (255, 220, 120, 255)
        t = (x / size + y / size) / 2
        return tuple(int(a[i] * (1 - t) + b[i] * t) for i in range(3)) + (255,)
    return pixel


# A currency mark's face colours by kind: light, middle, dark.
MARK_COLOURS = {"coin": ((255, 240, 150), (250, 196, 40), (150, 96, 10)), "diamond": ((210, 245, 255), (80, 190, 250), (20, 80, 160)),
                "bound": ((236, 210, 255), (176, 120, 250), (80, 36, 150)), "points": ((255, 220, 236), (240, 110, 180), (140, 30, 90)),
                "jade": ((210, 255, 236), (100, 230, 190), (20, 120, 90))}


def currency_mark(kind, size, colours=None):
    """A currency mark's pixel(x, y) in a size x size sprite, as a player tells the currencies apart: a coin (a gold disc
    with its rim, a raised inner ring and a shine), a diamond (a cut gem, its crown in light facets over a darker point),
    a bound diamond (the gem in violet on a ring), points (a star on a round token) or jade (a gem of green); clear around it."""
    light, mid, dark = colours or MARK_COLOURS[kind]
    c = size / 2
    u = size / 16

    def gem(x, y):
        # The crown from 0.22 to 0.45 of the height, the point down to 0.9.
        top, girdle, tip = 3.2 * u, 7 * u, 14.6 * u
        half_top, half = 3.6 * u, 7 * u
        if top <= y <= girdle:
            w = half_top + (half - half_top) * (y - top) / (girdle - top)
            if abs(x - c) > w:
                return None
            if y < top + 1.1 * u or abs(x - c) > w - 1.1 * u:
                return dark
            return light if (x - c) < -(w / 3) or abs(x - c) < w / 4 else mid
        if girdle < y <= tip:
            w = half * (tip - y) / (tip - girdle)
            if abs(x - c) > w:
                return None
            if abs(x - c) > w - 1.2 * u:
                return dark
            return mid if x < c else dark if abs(x - c) > w / 2 else mid
        return None

    def sample(x, y):
        r = math.hypot(x - c, y - c)
        if kind == "coin":
            if r > c - 0.3 * u:
                return None
            if r > c - 1.6 * u:
                return dark
            if abs(r - (c - 3.6 * u)) < 0.7 * u:
                return dark
            if math.hypot(x - c + 2.2 * u, y - c + 2.2 * u) < 1.8 * u:
                return light
            return (255, 250, 220) if abs(x - c) < 0.8 * u and abs(y - c) < 2.6 * u else mid
        if kind == "points":
            if r > c - 0.3 * u:
                return None
            if r > c - 1.4 * u:
                return dark
            dx, dy = x - c, y - c
            a = math.atan2(dy, dx) + math.pi / 2
            if math.hypot(dx, dy) <= 5.2 * u * (0.45 + 0.55 * abs(math.cos(2.5 * a)) ** 3):
                return (255, 246, 200)
            return mid
        if kind == "bound" and c - 1.4 * u < r <= c - 0.3 * u:
            return dark
        return gem(x, y)

    return smoothed(sample)


# ---- goods' pictures: a thing drawn on the round plate the worn items' icons stand on ----

PLATE_DARK, PLATE_LIGHT, PLATE_RIM = (60, 56, 100), (196, 192, 226), (200, 196, 232)


def disc_at(cx, cy, r):
    """A disc's test."""
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def oval_at(cx, cy, rx, ry):
    """An ellipse's test."""
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def union(*tests):
    """The test of a shape made of the given ones."""
    return lambda x, y: any(t(x, y) for t in tests)


def star_at(cx, cy, r, turn=0.0):
    """A five-pointed star's test, its top point up (turned by turn radians)."""
    def inside(x, y):
        dx, dy = x - cx, y - cy
        d = math.hypot(dx, dy)
        if d > r:
            return False
        a = math.atan2(dy, dx) + math.pi / 2 - turn
        return d <= r * (0.45 + 0.55 * abs(math.cos(2.5 * a)) ** 3)
    return inside


def ring_at(cx, cy, r0, r1):
    """A ring's test: the points between the two radii."""
    return lambda x, y: r0 <= math.hypot(x - cx, y - cy) <= r1


def stroke(points, width):
    """A line through the points, width thick, with round ends and joints."""
    segments = list(zip(points, points[1:]))
    return lambda x, y: any(near_segment(x, y, *a, *b) <= width / 2 for a, b in segments)


def lift(colour, k):
    """The colour darkened (k < 1) or lit (k > 1, by a step as well), kept in range."""
    return tuple(max(0, min(255, int(c * k + (k > 1) * 30))) for c in colour)


def tint(colour, k):
    """The colour darker (k below 1) or lighter (k above 1, towards white)."""
    if k <= 1:
        return tuple(max(0, int(c * k)) for c in colour)
    return tuple(min(255, int(c + (255 - c) * (k - 1))) for c in colour)


def rim(test, width=1.5):
    """The outline of a shape: its points within width of its edge."""
    return lambda x, y: test(x, y) and not (test(x - width, y) and test(x + width, y) and test(x, y - width) and test(x, y + width))


def outlined(test, colour, width=1.5):
    """A shape's parts: its fill in its colour under a darker outline."""
    return [(test, colour), (rim(test, width), lift(colour, 0.55))]


def plate_picture(parts, plate=PLATE_DARK, size=64, rim=PLATE_RIM, back=None):
    """A size x size picture's pixel(x, y), drawn on a 64 x 64 frame: the round plate with its rim (none without a
    plate), then the parts, later over earlier: (test, colour) or (test, colour, outline), the last drawn with an
    edge of the outline colour. Where no part and no plate stands, back(x, y) of the picture's own pixel, if given."""
    k = 64 / size

    def sample(px, py):
        x, y = px * k, py * k
        colour = None
        for part in parts:
            test = part[0]
            if not test(x, y):
                continue
            if len(part) > 2 and not all(test(x + dx, y + dy) for dx, dy in ((-1.3, 0), (1.3, 0), (0, -1.3), (0, 1.3))):
                colour = part[2]
            else:
                colour = part[1]
        if colour is not None:
            return colour
        r = math.hypot(x - 32, y - 32) if plate is not None else math.inf
        if r <= 31.5:
            return rim if r > 28.5 else plate
        return back(px, py) if back else None

    return smoothed(sample)


def figure_parts(joints, cloth, skin=(250, 214, 186), hair=(90, 56, 40), skirt=False):
    """A small dancer's parts for plate_picture, in a pose given by its joints on the 64 frame: "head", "neck", "hip",
    each arm as "l_arm"/"r_arm" (elbow, hand) and each leg as "l_leg"/"r_leg" (knee, foot); the arms and legs in
    the skin, the body in its cloth (a flared skirt over the hips with skirt), all outlined."""
    line = tint(cloth, 0.5)
    neck, hip = joints["neck"], joints["hip"]
    hx, hy = joints["head"]
    limb = lambda root, key, w: stroke([root, *joints[key]], w)
    legs = union(limb(hip, "l_leg", 4.2), limb(hip, "r_leg", 4.2))
    arms = union(limb(neck, "l_arm", 3.6), limb(neck, "r_arm", 3.6))
    body = stroke([neck, hip], 9)
    if skirt:
        dx, dy = hip[0] - neck[0], hip[1] - neck[1]
        n = math.hypot(dx, dy) or 1
        ux, uy, px, py = dx / n, dy / n, -dy / n, dx / n
        mid = (neck[0] + dx * 0.55, neck[1] + dy * 0.55)
        low = (hip[0] + ux * 4, hip[1] + uy * 4)
        body = union(body, polygon([(mid[0] + px * 4, mid[1] + py * 4), (mid[0] - px * 4, mid[1] - py * 4),
                                    (low[0] - px * 11, low[1] - py * 11), (low[0] + px * 11, low[1] + py * 11)]))
    feet = union(*(disc_at(*joints[k][-1], 2.6) for k in ("l_leg", "r_leg")))
    head = disc_at(hx, hy, 6.2)
    cap = lambda x, y: head(x, y) and y < hy - 1.2
    return [(legs, skin, tint(skin, 0.6)), (feet, line), (arms, skin, tint(skin, 0.6)), (body, cloth, line),
            (head, skin, tint(skin, 0.6)), (cap, hair), (disc_at(hx - 2.2, hy + 1, 0.9), (50, 30, 40)), (disc_at(hx + 2.2, hy + 1, 0.9), (50, 30, 40))]


def worn_picture(shape, colour):
    """A worn item's pixel(x, y) on a round plate: its shape (a body part's garment or hairdo) in its colour, a darker
    outline and a lighter fold."""
    dark = tuple(max(0, int(c * 0.55)) for c in colour)
    # A dark item stands on a light plate, a light one on a dark plate.
    plate = (72, 70, 120) if 0.3 * colour[0] + 0.59 * colour[1] + 0.11 * colour[2] > 90 else (196, 192, 226)
    light = tuple(min(255, int(c * 1.15 + 30)) for c in colour)
    top = polygon([(20, 16), (26, 13), (38, 13), (44, 16), (54, 24), (49, 31), (44, 27), (44, 52), (20, 52), (20, 27), (15, 31), (10, 24)])
    forms = {
        "tee": top, "stripes": top, "blouse": top,
        "jacket": polygon([(20, 14), (27, 12), (37, 12), (44, 14), (54, 24), (54, 50), (47, 50), (46, 30), (45, 56), (19, 56), (18, 30), (17, 50), (10, 50), (10, 24)]),
        "dress": polygon([(24, 12), (40, 12), (42, 24), (52, 54), (12, 54), (22, 24)]),
        "skirt": polygon([(22, 18), (42, 18), (50, 48), (14, 48)]),
        "trousers": polygon([(20, 12), (44, 12), (46, 54), (35, 54), (32, 26), (29, 54), (18, 54)]),
        "tights": polygon([(22, 10), (42, 10), (42, 56), (34, 56), (32, 24), (30, 56), (22, 56)]),
        "shorts": polygon([(18, 20), (46, 20), (48, 44), (35, 44), (32, 32), (29, 44), (16, 44)]),
        "briefs": polygon([(16, 24), (48, 24), (40, 40), (24, 40)]),
        "pumps": union(polygon([(10, 44), (40, 36), (54, 44), (54, 48), (10, 48)]), polygon([(46, 46), (50, 46), (50, 56), (47, 56)])),
        "sneakers": union(polygon([(10, 36), (30, 32), (54, 42), (54, 50), (10, 50)]), oval_at(20, 36, 10, 6)),
        "boots": polygon([(24, 10), (38, 10), (38, 38), (54, 44), (54, 52), (24, 52)]),
        "bob": union(oval_at(32, 28, 20, 18), polygon([(12, 28), (52, 28), (52, 48), (12, 48)])),
        "crop": oval_at(32, 30, 19, 15),
        "buns": union(oval_at(32, 32, 18, 15), oval_at(15, 18, 7, 7), oval_at(49, 18, 7, 7)),
        "hands": union(oval_at(32, 38, 12, 14), polygon([(22, 30), (26, 12), (29, 12), (30, 30)]), polygon([(30, 30), (31, 10), (34, 10), (35, 30)]),
                       polygon([(35, 30), (37, 12), (40, 12), (40, 32)]), polygon([(22, 40), (12, 30), (15, 27), (24, 34)])),
        "wings": union(oval_at(20, 28, 14, 20), oval_at(44, 28, 14, 20)),
        "board": union(oval_at(32, 36, 26, 8), polygon([(20, 44), (22, 44), (20, 52), (18, 52)]), polygon([(42, 44), (44, 44), (46, 52), (44, 52)])),
        "outfit": union(polygon([(22, 8), (42, 8), (50, 16), (46, 20), (42, 17), (42, 32), (22, 32), (22, 17), (18, 20), (14, 16)]),
                        polygon([(22, 32), (42, 32), (44, 58), (35, 58), (32, 40), (29, 58), (20, 58)])),
    }
    shape_at = forms[shape]

    def colour_at(x, y):
        if not shape_at(x, y):
            return None
        edge = not (shape_at(x - 1.5, y) and shape_at(x + 1.5, y) and shape_at(x, y - 1.5) and shape_at(x, y + 1.5))
        if edge:
            return dark
        if shape == "stripes" and int(y) // 5 % 2:
            return (90, 140, 230)
        if shape == "outfit" and y >= 32:
            return (60, 70, 120)
        if shape == "blouse" and 26 <= x <= 38 and 13 <= y <= 20:
            return (255, 255, 255)
        if shape == "jacket" and abs(x - 32) < 1:
            return dark
        if shape in ("bob", "crop", "buns") and oval_at(32, 36, 12, 11)(x, y) and y > 24:
            return (250, 216, 190)
        if shape == "wings" and ((x - 20) ** 2 + (y - 24) ** 2 < 40 or (x - 44) ** 2 + (y - 24) ** 2 < 40):
            return light
        if shape == "board" and abs(y - 34) < 1.5:
            return light
        return colour if (x + y) % 23 > 2 else light

    def sample(x, y):
        c = colour_at(x, y)
        if c is not None:
            return c
        r = math.hypot(x - 32, y - 32)
        if r <= 31.5:
            return (200, 196, 232) if r > 28.5 else plate
        return None

    return smoothed(sample)


def egg_parts(shell, mark, ink):
    """An egg's parts: its shell narrower at the top, outlined, a shine at its upper left, a shadow under it and its
    mark in ink: "stars", "moon" (a crescent) or "flower"."""
    def shape(x, y):
        dy = (y - 34) / 22
        rx = 16 * (1 - 0.22 * max(0.0, -dy))
        return ((x - 32) / rx) ** 2 + dy * dy <= 1
    marks = {"stars": [star_at(26, 30, 6), star_at(39, 40, 5), star_at(36, 22, 3.5)],
             "moon": [lambda x, y: disc_at(32, 36, 9)(x, y) and not disc_at(36, 33, 7.5)(x, y), star_at(38, 28, 2.5)],
             "flower": [disc_at(32 + 5.5 * math.cos(a * math.pi / 2.5), 36 + 5.5 * math.sin(a * math.pi / 2.5), 4) for a in range(5)]}
    parts = [(oval_at(32, 57, 14, 3), (30, 26, 50))] + outlined(shape, shell)
    parts += [(m, ink) for m in marks[mark]]
    if mark == "flower":
        parts.append((disc_at(32, 36, 3), (255, 220, 90)))
    return parts + [(lambda x, y: shape(x, y) and oval_at(25, 22, 3.5, 6)(x, y), (255, 255, 250))]


def bottle_parts(form, liquid):
    """A medicine bottle's parts: glass of its form ("vial" a slim tube, "flask" a round flask, "jug" a big bottle with
    a handle and a label with a cross) under a cork, filled with the liquid, bubbles in it and a shine on the glass."""
    glass = (220, 236, 250)
    forms = {"vial": (union(polygon([(24, 20), (40, 20), (40, 50), (24, 50)]), oval_at(32, 50, 8, 4)), polygon([(26, 12), (38, 12), (38, 21), (26, 21)]), 28),
             "flask": (union(disc_at(32, 40, 15), polygon([(27, 14), (37, 14), (37, 30), (27, 30)])),
                       polygon([(26, 8), (38, 8), (38, 16), (26, 16)]), 34),
             "jug": (union(polygon([(16, 24), (48, 24), (48, 56), (16, 56)]), oval_at(32, 24, 16, 6), polygon([(26, 12), (38, 12), (38, 24), (26, 24)])),
                     polygon([(24, 6), (40, 6), (40, 14), (24, 14)]), 32)}
    body, cork, level = forms[form]
    parts = []
    if form == "jug":
        parts.append((lambda x, y: 7 <= math.hypot(x - 48, y - 38) <= 11 and x > 46, lift(glass, 0.6)))
    parts += outlined(body, glass) + [(lambda x, y: body(x, y) and not rim(body, 2.2)(x, y) and y >= level, liquid)]
    parts += [(lambda x, y: body(x, y) and y >= level and abs(y - level) < 1.2 and not rim(body)(x, y), lift(liquid, 1.25))]
    parts += [(disc_at(bx, by, br), lift(liquid, 1.3)) for bx, by, br in ((30, level + 8, 1.6), (35, level + 14, 1.2))]
    parts += [(lambda x, y: body(x, y) and abs(x - (24 if form == "jug" else 27.5 if form == "vial" else 25)) < 1.2 and 22 <= y <= 44, (255, 255, 255))]
    if form == "jug":
        parts += [(polygon([(22, 40), (42, 40), (42, 50), (22, 50)]), (255, 250, 235)), (polygon([(30, 41), (34, 41), (34, 49), (30, 49)]), liquid),
                  (polygon([(27, 43), (37, 43), (37, 47), (27, 47)]), liquid)]
    return parts + outlined(cork, (170, 110, 60))


def gem_parts(colour, cut, grow=1.0):
    """A cut gem's parts, grown about the middle by grow: "crystal" a six-sided column of ice pointed at both ends, its
    left faces lit and right ones dark, or "brilliant" a round gem seen from above, its table in the middle and
    facets round it; a glint at its upper left."""
    def at(test):
        return lambda x, y: test(32 + (x - 32) / grow, 32 + (y - 32) / grow)
    light, dark = lift(colour, 1.3), lift(colour, 0.6)
    if cut == "crystal":
        outline = polygon([(32, 6), (44, 18), (44, 46), (32, 58), (20, 46), (20, 18)])
        parts = [(outline, colour), (polygon([(32, 8), (32, 56), (21, 45), (21, 19)]), light),
                 (polygon([(38, 14), (43, 19), (43, 45), (38, 50)]), dark),
                 (polygon([(29, 16), (31, 14), (31, 40), (29, 42)]), (255, 255, 255)), (rim(outline), dark)]
    else:
        ring = [(32 + 22 * math.cos(math.pi / 8 * (2 * i + 1)), 32 + 22 * math.sin(math.pi / 8 * (2 * i + 1))) for i in range(8)]
        table = [(32 + 11 * math.cos(math.pi / 8 * (2 * i + 1)), 32 + 11 * math.sin(math.pi / 8 * (2 * i + 1))) for i in range(8)]
        outline = polygon(ring)
        lit = lambda x, y: int((math.atan2(y - 32, x - 32) + math.pi) / (math.pi / 4)) % 2 == 1
        inner = polygon(table)
        parts = [(outline, colour), (lambda x, y: outline(x, y) and not inner(x, y) and lit(x, y), light), (inner, lift(colour, 1.15)),
                 (lambda x, y: outline(x, y) and any(near_segment(x, y, *ring[i], *table[i]) < 0.8 for i in range(8)), dark),
                 (rim(inner, 1.0), dark), (rim(outline), lift(colour, 0.45)), (polygon([(24, 24), (30, 22), (26, 30)]), (255, 255, 255))]
    return [(at(test), c) for test, c in parts]


def ticket_parts(colour, mark):
    """A coupon's parts: a ticket notched at both sides, a dashed tear line and its mark: "percent" (a discount), "coin"
    (money off) or "coins" (a stack of them, more off)."""
    body = lambda x, y: 8 <= x <= 56 and 18 <= y <= 46 and not disc_at(8, 32, 5)(x, y) and not disc_at(56, 32, 5)(x, y)
    ink, gold = (255, 250, 235), (255, 214, 70)
    parts = outlined(body, colour) + [(lambda x, y: 21 <= y <= 22 and 11 <= x <= 53, lift(colour, 1.25)),
                                      (lambda x, y: abs(x - 20) < 0.8 and 20 <= y <= 44 and int(y) % 4 < 2, lift(colour, 0.55))]
    if mark == "percent":
        parts += [(lambda x, y: 2.2 <= math.hypot(x - 31, y - 27) <= 4, ink), (lambda x, y: 2.2 <= math.hypot(x - 43, y - 38) <= 4, ink),
                  (lambda x, y: near_segment(x, y, 44, 24, 30, 41) < 1.6, ink)]
    else:
        for cx, cy in [(37, 32)] if mark == "coin" else [(37, 38), (37, 33), (37, 28)]:
            coin = oval_at(cx, cy, 9, 6) if mark == "coins" else disc_at(cx, cy, 9)
            parts += outlined(coin, gold) + [(oval_at(cx, cy, 4, 2.5 if mark == "coins" else 4), lift(gold, 1.2))]
    return parts


def diamond_parts(cx, cy, s, colour=(90, 190, 250)):
    """A cut diamond's parts at (cx, cy), s across: a crown of light and middle facets over a darker point, outlined."""
    h = s / 2
    crown = polygon([(cx - h * 0.55, cy - h * 0.55), (cx + h * 0.55, cy - h * 0.55), (cx + h, cy - h * 0.1), (cx - h, cy - h * 0.1)])
    point = polygon([(cx - h, cy - h * 0.1), (cx + h, cy - h * 0.1), (cx, cy + h * 0.85)])
    whole = union(crown, point)
    light, dark = lift(colour, 1.3), lift(colour, 0.6)
    return [(whole, colour), (polygon([(cx - h * 0.2, cy - h * 0.55), (cx + h * 0.2, cy - h * 0.55), (cx + h * 0.35, cy - h * 0.1), (cx - h * 0.35, cy - h * 0.1)]), light),
            (polygon([(cx - h, cy - h * 0.1), (cx - h * 0.35, cy - h * 0.1), (cx, cy + h * 0.85)]), light),
            (polygon([(cx + h * 0.35, cy - h * 0.1), (cx + h, cy - h * 0.1), (cx, cy + h * 0.85)]), dark),
            (rim(whole, max(0.8, s / 24)), lift(colour, 0.4))]


# The diamonds' places in a heap of one to six, back ones first.
HEAP = {1: [(32, 32, 30)], 2: [(24, 30, 22), (40, 36, 22)], 3: [(32, 24, 20), (22, 38, 20), (42, 38, 20)],
        4: [(24, 24, 18), (40, 24, 18), (22, 40, 18), (42, 40, 18)], 5: [(22, 22, 16), (42, 22, 16), (32, 30, 18), (20, 42, 16), (44, 42, 16)],
        6: [(20, 20, 14), (32, 18, 14), (44, 20, 14), (24, 34, 16), (40, 34, 16), (32, 46, 18)]}


def diamond_heap_parts(count):
    """A heap of count cut diamonds (one to six), sparkles round a big one."""
    parts = [p for cx, cy, s in HEAP[count] for p in diamond_parts(cx, cy, s)]
    if count >= 5:
        parts += [(star_at(x, y, 4), (255, 250, 220)) for x, y in ((12, 30), (52, 12), (52, 52))]
    return parts


def calendar_card_parts(colour, days):
    """A monthly card's parts: a card of its colour with a calendar's rings and page, the days in the pixel font."""
    card = polygon([(10, 14), (54, 14), (54, 52), (10, 52)])
    page = polygon([(15, 24), (49, 24), (49, 47), (15, 47)])
    scale = 2
    x0, y0 = 32 - (6 * len(days) - 1) * scale / 2, 29

    def digits(x, y):
        gx, gy = int((x - x0) // scale), int((y - y0) // scale)
        return x >= x0 and 0 <= gy < 7 and 0 <= gx < 6 * len(days) - 1 and gx % 6 < 5 and GLYPHS[days[gx // 6]][gy][gx % 6] == "1"
    return outlined(card, colour) + [(page, (255, 250, 240)), (digits, lift(colour, 0.6))] + \
        [(polygon([(rx - 1.5, 10), (rx + 1.5, 10), (rx + 1.5, 19), (rx - 1.5, 19)]), (120, 120, 140)) for rx in (20, 32, 44)]


def dance_mat_parts(colour):
    """A dance mat seen from above: a square pad of its colour with four arrow steps round a middle one."""
    mat = polygon([(10, 10), (54, 10), (54, 54), (10, 54)])
    arrows = {(32, 18): [(32, 13), (39, 21), (25, 21)], (32, 46): [(32, 51), (25, 43), (39, 43)],
              (18, 32): [(13, 32), (21, 25), (21, 39)], (46, 32): [(51, 32), (43, 39), (43, 25)]}
    parts = outlined(mat, colour) + [(polygon([(27, 27), (37, 27), (37, 37), (27, 37)]), lift(colour, 1.25))]
    for (cx, cy), tip in arrows.items():
        parts += outlined(polygon([(cx - 7, cy - 7), (cx + 7, cy - 7), (cx + 7, cy + 7), (cx - 7, cy + 7)]), lift(colour, 0.7))
        parts.append((polygon(tip), (255, 120, 180) if cy != 32 else (120, 220, 255)))
    return parts


def candy_parts(colour):
    """A wrapped sweet: a round middle in its colour with stripes, its wrapper twisted into a fan at each end."""
    middle = oval_at(32, 32, 13, 10)
    ends = [polygon([(20, 32), (8, 22), (6, 42)]), polygon([(44, 32), (56, 22), (58, 42)])]
    parts = []
    for end in ends:
        parts += outlined(end, lift(colour, 1.2))
    parts += outlined(middle, colour) + [(lambda x, y: middle(x, y) and int(x + y) % 8 < 2, (255, 255, 255)),
                                         (oval_at(27, 27, 3, 2), (255, 255, 255))]
    return parts


def spool_parts(thread, level):
    """A spool of magic thread: wooden ends, the thread wound in its colour with a loose end, and level sparkles."""
    wound = polygon([(20, 18), (44, 18), (44, 46), (20, 46)])
    parts = [(lambda x, y: near_segment(x, y, 44, 40, 54, 54) < 1.3, thread)] + outlined(wound, thread)
    parts += [(lambda x, y: wound(x, y) and int(y) % 4 == 0 and 21 < x < 43, lift(thread, 0.75)), (polygon([(23, 20), (26, 20), (26, 44), (23, 44)]), lift(thread, 1.3))]
    for top in (12, 46):
        parts += outlined(polygon([(14, top), (50, top), (50, top + 6), (14, top + 6)]), (190, 130, 70))
    return parts + [(star_at(10 + 8 * i, 8 if i % 2 else 58, 4), (255, 240, 140)) for i in range(level)]


def gift_parts(box, ribbon, mark=None):
    """A gift box: the box under its lid, a ribbon across both and a bow on top, lit at the left; the mark, when given,
    a star or a question mark on its front."""
    lid = polygon([(10, 22), (54, 22), (54, 31), (10, 31)])
    body = polygon([(13, 31), (51, 31), (51, 56), (13, 56)])
    bow = union(*(lambda x, y, cx=cx: oval_at(cx, 16, 8, 5.5)(x, y) and not oval_at(cx, 16, 3.5, 2)(x, y) for cx in (24, 40)))
    parts = outlined(body, box) + [(polygon([(13, 31), (20, 31), (20, 56), (13, 56)]), lift(box, 1.2))] + outlined(lid, lift(box, 1.15))
    parts += [(lambda x, y: abs(x - 32) < 4 and 22 <= y <= 56, ribbon)] + outlined(bow, ribbon) + [(disc_at(32, 18, 3.5), lift(ribbon, 0.8))]
    if mark == "star":
        parts.append((star_at(42, 44, 6), (255, 250, 220)))
    elif mark == "question":
        parts += [(lambda x, y: 3 <= math.hypot(x - 43, y - 40) <= 5.5 and not (x < 43 and y > 40), (255, 255, 255)),
                  (polygon([(42, 44), (44.5, 44), (44.5, 48), (42, 48)]), (255, 255, 255)), (disc_at(43.2, 51, 1.4), (255, 255, 255))]
    return parts

def pie_parts(crust, fruit):
    """A fruit pie: a dish under a golden crust, a lattice over the fruit, a slice's steam over it."""
    dish = oval_at(32, 40, 24, 11)
    top = oval_at(32, 36, 21, 9)
    lattice = lambda x, y: top(x, y) and (int(x - y * 0.8) % 7 < 2 or int(x + y * 0.8) % 7 < 2)
    return (outlined(oval_at(32, 44, 26, 10), (230, 230, 240)) + outlined(dish, crust) + [(top, fruit), (lattice, lift(crust, 1.15)),
            (rim(top, 1.5), lift(crust, 0.8))] + [(lambda x, y, sx=sx: abs(x - sx - 2 * math.sin(y / 3)) < 1 and 12 <= y <= 22, (255, 255, 255)) for sx in (26, 36)])

def card_parts(colour, word="", arrow=False):
    """A prop card: a card of its colour with a light border, the word in the pixel font across it and, with arrow,
    an arrow pointing up over the word, or over a star without one."""
    card = polygon([(14, 8), (50, 8), (50, 56), (14, 56)])
    inner = polygon([(17, 11), (47, 11), (47, 53), (17, 53)])
    ink = (255, 250, 235)
    parts = outlined(card, colour) + [(lambda x, y: card(x, y) and not inner(x, y) and not rim(card)(x, y), lift(colour, 1.3))]
    if arrow:
        parts.append((polygon([(32, 14), (43, 26), (36, 26), (36, 36), (28, 36), (28, 26), (21, 26)]), ink))
        if not word:
            parts.append((star_at(32, 44, 7), (255, 220, 80)))
    if word:
        scale = min(2.0, 28 / (6 * len(word) - 1))
        x0, y0 = 32 - ((6 * len(word) - 1) * scale) / 2, (39 if arrow else 32 - 3.5 * scale)

        def letters(x, y):
            gx, gy = int((x - x0) // scale), int((y - y0) // scale)
            return x >= x0 and y >= y0 and gy < 7 and gx < 6 * len(word) - 1 and gx % 6 < 5 and GLYPHS[word[gx // 6]][gy][gx % 6] == "1"
        parts += [(lambda x, y: letters(x - 0.8, y - 0.8), lift(colour, 0.5)), (letters, ink)]
    return parts

def basket_parts(wicker, flowers):
    """A flower basket: a woven basket with its handle, flowers of the given colours over its rim."""
    bowl = polygon([(12, 34), (52, 34), (46, 54), (18, 54)])
    parts = [(lambda x, y: 17 <= math.hypot(x - 32, y - 34) <= 20 and y < 34, lift(wicker, 0.8))] + outlined(bowl, wicker)
    parts += [(lambda x, y: bowl(x, y) and (int(y) % 5 == 0 or int(x + (y // 5) * 3) % 6 == 0), lift(wicker, 0.7)),
              (polygon([(10, 32), (54, 32), (54, 37), (10, 37)]), lift(wicker, 1.15))]
    for i, (fx, fy) in enumerate(((20, 28), (32, 25), (44, 28), (26, 31), (38, 31))):
        colour = flowers[i % len(flowers)]
        parts += [(disc_at(fx + 3.2 * math.cos(a * math.pi / 2.5), fy + 3.2 * math.sin(a * math.pi / 2.5), 2.6), colour) for a in range(5)]
        parts.append((disc_at(fx, fy, 1.8), (255, 220, 90)))
    return parts


def fan_parts(leaf, rib):
    """A folding fan spread open: ribbed leaves in a half circle over its pivot, a tassel under it."""
    def leaf_at(x, y):
        r, a = math.hypot(x - 32, y - 46), math.atan2(46 - y, x - 32)
        return 8 <= r <= 30 and 0.15 <= a <= math.pi - 0.15
    ribs = lambda x, y: leaf_at(x, y) and int((math.atan2(46 - y, x - 32) - 0.15) / ((math.pi - 0.3) / 9) * 2) % 2 == 0
    return (outlined(leaf_at, leaf) + [(ribs, lift(leaf, 0.85)), (lambda x, y: 26 <= math.hypot(x - 32, y - 46) <= 28 and leaf_at(x, y), lift(rib, 1.1))]
            + [(lambda x, y: math.hypot(x - 32, y - 46) < 8 and y < 47 and abs(x - 32) < 7, rib), (disc_at(32, 46, 2.5), lift(rib, 0.6)),
               (lambda x, y: abs(x - 32) < 1 and 48 <= y <= 56, (220, 60, 80)), (oval_at(32, 57, 2.5, 2), (220, 60, 80))])


def mask_parts(colour, trim):
    """A masquerade mask: two lobes round their eye holes, a trim along the top and a feather at one side."""
    face = union(oval_at(22, 34, 13, 9), oval_at(42, 34, 13, 9), polygon([(22, 28), (42, 28), (36, 38), (28, 38)]))
    eyes = union(oval_at(22, 34, 5.5, 3.5), oval_at(42, 34, 5.5, 3.5))
    body = lambda x, y: face(x, y) and not eyes(x, y)
    feather = polygon([(49, 28), (54, 8), (60, 6), (58, 18), (53, 30)])
    return (outlined(feather, trim) + outlined(body, colour) + [(lambda x, y: body(x, y) and 25.5 <= y <= 27.5, trim),
            (rim(eyes, 1.2), lift(colour, 0.5)), (star_at(32, 31, 3), trim)])

def heels_parts(colour):
    """A pair of high-heeled shoes seen from the side, the back one darker, a shine along each."""
    def shoe(dx, dy):
        return polygon([(p + dx, q + dy) for p, q in ((8, 46), (14, 40), (24, 37), (30, 41), (38, 37), (46, 28), (51, 29), (50, 37),
                                                      (52, 52), (49, 52), (46, 41), (32, 47), (10, 50))])
    back, front = shoe(4, -8), shoe(-2, 2)
    return (outlined(back, lift(colour, 0.75)) + outlined(front, colour)
            + [(lambda x, y: near_segment(x, y, 12, 44, 24, 40) < 1, (255, 255, 230)), (star_at(18, 20, 4), (255, 250, 220))])



class Sheet:
    """A picture of sprites drawn at the places given, kept with their places for its atlas."""

    def __init__(self, w, h):
        self.img = [[(0, 0, 0, 0)] * w for _ in range(h)]
        self.sprites = []

    def box(self, name, x, y, w, h, border, outer, inner):
        for j in range(h):
            for i in range(w):
                edge = min(i, j, w - 1 - i, h - 1 - j) < border
                self.img[y + j][x + i] = (*(outer if edge else inner), 255)
        self.sprites.append((x, y, w, h, border, name))


class Atlas:
    """A picture of sprites placed in rows, drawn as boxes, rings and words of the pixel font."""

    def __init__(self, w, h, glyphs=GLYPHS):
        self.w, self.h, self.glyphs = w, h, glyphs
        self.img = [[(0, 0, 0, 0)] * w for _ in range(h)]
        self.sprites = []
        self.x = self.y = self.row = 0

    def place(self, w, h):
        if self.x + w > self.w:
            self.x, self.y, self.row = 0, self.y + self.row + 2, 0
        at = (self.x, self.y)
        self.x += w + 2
        self.row = max(self.row, h)
        return at

    def box(self, name, w, h, border, outer, inner):
        x, y = self.place(w, h)
        for j in range(h):
            for i in range(w):
                edge = min(i, j, w - 1 - i, h - 1 - j) < border
                self.img[y + j][x + i] = (*(outer if edge else inner), 255)
        self.sprites.append((x, y, w, h, border, name))

    def ring(self, name, w, h, border, colour):
        """A frame with a clear middle: a glow around what it surrounds."""
        x, y = self.place(w, h)
        for j in range(h):
            for i in range(w):
                d = min(i, j, w - 1 - i, h - 1 - j)
                if d < border:
                    self.img[y + j][x + i] = (*colour, 255 - 60 * d)
        self.sprites.append((x, y, w, h, border, name))

    def text(self, name, word, scale, colour, outline, pad=1):
        """The word in the pixel font, outlined, on a clear ground."""
        gw = 6 * scale
        w, h = gw * len(word) + 2 * pad, 7 * scale + 2 * pad
        x, y = self.place(w, h)

        def on(i, j):
            k, gi = divmod(i, gw)
            if i < 0 or j < 0 or k >= len(word) or gi >= 5 * scale or j >= 7 * scale:
                return False
            return self.glyphs[word[k]][j // scale][gi // scale] == "1"

        for j in range(h):
            for i in range(w):
                if on(i - pad, j - pad):
                    self.img[y + j][x + i] = (*colour, 255)
                elif any(on(i - pad + di, j - pad + dj) for di in (-1, 0, 1) for dj in (-1, 0, 1)):
                    self.img[y + j][x + i] = (*outline, 255)
        self.sprites.append((x, y, w, h, 0, name))

    def write(self, folder, name, maker, picture_only=False):
        out = os.path.join(ROOT, folder)
        os.makedirs(out, exist_ok=True)
        png(os.path.join(out, name + ".png"), self.w, self.h, lambda x, y: self.img[y][x])
        if picture_only:
            return
        write_atlas(os.path.join(out, name + ".atlas"), f"{folder}/{name}; made by tools/content/{maker}", self.sprites)


# ---- sounds: plain 16-bit mono wave files ----

RATE = 22050


def write_wav(path, samples):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 24000)) for s in samples))


def notes(freqs, step, decay, loudness=0.45):
    """Each frequency in turn, step seconds apart, each ringing out."""
    length = step * len(freqs) + 0.25
    out = []
    for n in range(int(length * RATE)):
        t = n / RATE
        v = 0.0
        for k, f in enumerate(freqs):
            u = t - k * step
            if u >= 0:
                v += math.sin(2 * math.pi * f * u) * math.exp(-decay * u)
        out.append(loudness * v)
    return out


def sweep(f0, f1, length):
    out, phase = [], 0.0
    for n in range(int(length * RATE)):
        t = n / length / RATE
        phase += 2 * math.pi * (f0 + (f1 - f0) * t) / RATE
        out.append(0.5 * math.sin(phase) * math.sin(math.pi * t))
    return out


def tone(rel, notes):
    """Writes under content/ a wave of the (frequency, seconds) notes one after another, each eased in and out."""
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    frames = bytearray()
    for freq, dur in notes:
        n = int(RATE * dur)
        for k in range(n):
            env = min(1.0, k / 200) * min(1.0, (n - k) / 400)
            frames += struct.pack("<h", int(9000 * env * math.sin(2 * math.pi * freq * k / RATE)))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(bytes(frames))


# ---- clips ----


def model_clip(rel, comment, body):
    """A clip and its model resource (an object whose animation's default clip it is)."""
    write(rel + ".clip", "# " + comment + "\n" + body)
    name = os.path.basename(rel)
    write(rel + ".prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The clip as a model resource: its animation's default clip. -->
<Objects>
  <Object name="{name}">
    <Animation clip="Model/skeleton/{rel[len("Model/skeleton/"):]}" playAutomatically="false" />
  </Object>
</Objects>
''')


def keys(bone, kind, frames):
    return f"bone {bone}\n" + "".join(f"{kind} {t:g} {v}\n" for t, v in frames)


def arms(length, left, right, step):
    """Both upper arms swinging between two angles, a key every step seconds."""
    n = int(round(length / step))
    lf = [(i * step, f"0,0,{left[i % 2]}") for i in range(n + 1)]
    rf = [(i * step, f"0,0,{right[i % 2]}") for i in range(n + 1)]
    return keys("Bip01 L UpperArm", "rot", lf) + keys("Bip01 R UpperArm", "rot", rf)


# ---- the in-dance HUD's mode panels and the result screens ----

HUD = 'atlasPath="ui/GameStage/gameStage"'
SCORE = 'atlasPath="ui/danceScore/danceScore"'


def mode_panel(name, lines):
    """Writes the mode panel "Prefab/ui/GameStage/mode/<name>" from its lines, each an indent and the
    parts written one after another on it."""
    write(f"Prefab/ui/GameStage/mode/{name}.prefab", "\n".join(" " * indent + "".join(parts) for indent, parts in lines))


def normal_group(i):
    """Player slot i at the top of the normal panel, which the battle panel shows too."""
    return (f'<Object name="group{i}" position="{-330 + 220 * i},-24,0"><GameStageRole />'
            '<Object name="uiRoot"><Object name="bg" position="0,16,0" scale="200,48,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" depth="20" type="Sliced" />'
            '</Object><Object name="PlayerHead" position="-74,16,-1" scale="40,40,1">'
            '<UITexture depth="22" /></Object><Object name="LabelName" position="-48,28,-1" scale="15,15,1">'
            '<UILabel text="" pivot="Left" depth="23" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="barBg" position="-48,12,0" scale="130,10,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="barBg" depth="21" type="Sliced" pivot="Left" />'
            '</Object><Object name="BAR" position="-47.5,12,-1" scale="1,6,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="bar" depth="22" pivot="Left" />'
            '</Object><Object name="star0" position="-44,-2,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '<Object name="star1" position="-30,-2,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '<Object name="star2" position="-16,-2,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '<Object name="star3" position="-2,-2,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '<Object name="star4" position="12,-2,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '<Object name="IfMe" position="88,32,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="self" depth="24" /></Object>'
            '<Object name="champion" position="60,-42,-1" scale="76,18,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="master" depth="24" /></Object>'
            '<Object name="challenger" position="60,-42,-1" scale="93,14,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="challenger" depth="24" /></Object>'
            "</Object></Object>")


def normal_ranking(i):
    """Row i of the normal panel's section ranking, which the battle panel shows too."""
    return (f'<Object name="ranking{i + 1}" position="-200,{84 - 56 * i},-1" active="false">'
            '<GameStageSectionRole /><Object name="bg" position="130,0,0" scale="250,50,1">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="rowBg" depth="20" type="Sliced" />'
            '</Object><Object name="avatar" position="30,0,-1" scale="40,40,1"><UITexture depth="22" />'
            '</Object><Object name="name" position="58,10,-1" scale="15,15,1">'
            '<UILabel text="" pivot="Left" depth="23" color="#FFFFFFFF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="score" position="58,-10,-1" scale="14,14,1">'
            '<UILabel text="" pivot="Left" depth="23" color="#FFE070FF" effectStyle="Shadow" effectColor="#000000FF" />'
            '</Object><Object name="WndPtRoot" position="116,-10,-1">'
            '<Object name="icon1" position="0,0,0" scale="0.7,0.7,0.7" active="false">'
            '<Object name="star" position="0,0,0" scale="22,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '</Object><Object name="icon2" position="33,0,0" scale="0.7,0.7,0.7" active="false">'
            '<Object name="star" position="0,0,0" scale="22,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '</Object><Object name="icon3" position="66,0,0" scale="0.7,0.7,0.7" active="false">'
            '<Object name="star" position="0,0,0" scale="22,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '</Object><Object name="icon4" position="99,0,0" scale="0.7,0.7,0.7" active="false">'
            '<Object name="star" position="0,0,0" scale="22,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '</Object><Object name="icon5" position="132,0,0" scale="0.7,0.7,0.7" active="false">'
            '<Object name="star" position="0,0,0" scale="22,22,1">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="star" depth="23" /></Object>'
            '</Object></Object><Object name="me" position="244,16,-1" scale="12,12,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStage" spriteName="self" depth="24" /></Object>'
            '<Object name="master" position="200,12,-1" scale="57,14,1" active="false">'
            '<UISprite atlasPath="ui/GameStage/gameStageRole" spriteName="master" depth="24" /></Object>'
            "</Object>")


def score_sprite(name, pos, scale, sprite, depth, active=True, sliced=False, inner="", atlas=SCORE):
    """A sprite of the result screens' atlas in its own colours."""
    kind = ' type="Sliced"' if sliced else ""
    return f'<Object name="{name}" position="{pos}" scale="{scale}"{act(active)}><UISprite {atlas} spriteName="{sprite}"{kind} depth="{depth}" />{inner}</Object>'


def hud_sprite(*args, atlas=HUD, **kwargs):
    """A sprite of the HUD's atlas unless another is named."""
    return score_sprite(*args, atlas=atlas, **kwargs)


def score_label(name, pos, size, text, depth, colour="#FFFFFFFF", active=True):
    """A label of the result screens and the HUD, whose depth comes before its colour."""
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{act(active)}><UILabel text="{text}" depth="{depth}" color="{colour}" '
            f'effectStyle="Shadow" effectColor="#000000FF" /></Object>')


def score_button(name, pos, w, h, target, fn, inner="", active=True, depth=12, press=CLICK_BUTTON):
    return (f'<Object name="{name}" position="{pos}"{act(active)}><Object name="bg" scale="{w},{h},1"><UISprite {SCORE} spriteName="button" type="Sliced" depth="{depth}" /></Object>'
            f'<UIBoxCollider size="{w},{h},1" />{press}<UIButtonMessage target="{target}" functionName="{fn}" />{inner}</Object>')


# ---- the shop's windows, drawn from the shop atlas ----

SHOP = "ui/shop/shop"


def shop_label(name, pos, size, text, depth, colour="#FFFFFFFF", active=True, width=0):
    """A label of the shop's windows, whose line width comes before its colour."""
    wrap = f' lineWidth="{width}"' if width else ""
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1"{act(active)}>'
            f'<UILabel text="{text}"{wrap} color="{colour}" depth="{depth}" effectStyle="Shadow" effectColor="#000000FF" /></Object>')


def shop_button(name, pos, w, h, text, handler, target="@wnd", colour="#5B4BA8FF", depth=20, active=True, inner="", sender=False):
    passing = ' passSender="true"' if sender else ""
    send = f'<UIButtonMessage target="{target}" functionName="{handler}"{passing} />' if handler else ""
    return (f'<Object name="{name}" position="{pos}"{act(active)}>'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{send}'
            f'{sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth, atlas=SHOP, sprite_name="frame", sliced=True)}'
            f'{shop_label("label", "0,0,-1", 13, text, depth + 2)}{inner}</Object>')


# ---- templates built as trees of objects, whose labels carry their texts ----


class Node:
    """An object of a template: its name, position, components and children; a label may carry texts."""

    def __init__(self, name, pos="0,0,0", comps="", kids=(), scale="", active=True, oid="", texts=None):
        self.name, self.pos, self.comps, self.kids = name, pos, comps, list(kids)
        self.scale, self.active, self.oid, self.texts = scale, active, oid, texts

    def render(self, path, found):
        here = f"{path}/{self.name}" if path else ""
        if self.texts:
            found.append((here, self.texts))
        attrs = f' id="{self.oid}"' if self.oid else ""
        attrs += f' position="{self.pos}"' if path or self.pos != "0,0,0" else ""
        attrs += f' scale="{self.scale}"' if self.scale else ""
        attrs += "" if self.active else ' active="false"'
        attrs += ' layer="ui"' if not path else ""
        inner = "".join(k.render(here if path else "." , found) for k in self.kids)
        return f'<Object name="{self.name}"{attrs}>{self.comps}{inner}</Object>'


def node_prefab(maker, texts, path, comment, root, guid):
    """Writes the template of the tree root and adds the texts its labels carry to texts, under guid."""
    found = []
    prefab(maker, path, comment, root.render("", found))
    if found:
        texts.append((guid, path, [(p.lstrip("./"), t) for p, t in found]))


def node_sprite(name, pos, w, h, colour, depth, atlas, sprite="white", sliced=False, active=True, kids=(), comps=""):
    return Node(name, pos, comps + f'<UISprite atlasPath="{atlas}" spriteName="{sprite}"{attr("type", sliced and "Sliced")} color="{colour}" depth="{depth}" />',
                kids, scale=f"{w},{h},1", active=active)


def node_label(name, pos, size, depth, texts=None, colour="#FFFFFFFF", pivot="Center", active=True):
    return Node(name, pos, f'<UILabel text="" color="{colour}" depth="{depth}" pivot="{pivot}" effectStyle="Shadow" effectColor="#000000FF" />',
             scale=f"{size},{size},1", active=active, texts=texts)


def node_texture(name, pos, w, h, depth, active=True, path=""):
    t = f' texturePath="{path}"' if path else ""
    return Node(name, pos, f'<UITexture{t} depth="{depth}" />', scale=f"{w},{h},1", active=active)


def click(w, h, handler, target="@wnd", cx=0):
    to = f' target="{target}"' if target else ""
    return f'<UIBoxCollider center="{cx},0,0" size="{w},{h},1" fitWidget="false" /><UIButton /><UIButtonMessage{to} functionName="{handler}" />'


def listview(name, pos, clip, child, depth, horizontal=False, drag=True):
    kind = ' m_Type="Horizontal"' if horizontal else ""
    return Node(name, pos, f'<UIPanel depth="{depth}" clipping="HardClip" clipRange="{clip}" /><KxListView{kind} m_childPath="{child}" />')


# The local cart of the shop and the baby shop: its total and Buy, and its list.
CART_PANEL = '<Object name="Label_GoldNeeded" position="180,-200,-1" scale="14,14,1"><UILabel text="0" color="#FFE080FF" depth="40" effectStyle="Shadow" effectColor="#000000FF" /></Object><Object name="Btn_Buy" position="330,-200,-1"><UIBoxCollider center="0,0,0" size="90,30,1" fitWidget="false" /><UIButtonMessage target="@shopCartList" functionName="OnClkBuy" /><Object name="bg" position="0,0,0.5" scale="90,30,1"><UISprite atlasPath="ui/shop/shop" spriteName="frame" type="Sliced" color="#3A8A4AFF" depth="38" /></Object></Object>'
CART_LIST = ('<Object name="WndListShopCart" id="shopCartList" position="180,0,0" active="false"><ScenePersonalWndShopCart /><Object name="PanelListView" position="0,200,0">'
             '<UIPanel depth="40" clipping="HardClip" clipRange="0,-180,400,360" /><KxListView m_Type="Vertical" m_childPath="ui/prefab/shop/ShopCartRow" /></Object></Object>')
