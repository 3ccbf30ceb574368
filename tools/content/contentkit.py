"""Helpers the content generators share: the content folder; text, template, picture, atlas, sound
and clip files; the pixel font; the objects of templates (sprites, labels, textures, colliders and
messages) and the button that plays the click sound; the widgets of the shop, the result screens and
the HUD; object trees whose labels carry their texts; the blocks of rows a generator owns inside
a shared table; and the small pictures drawn on a round plate (shapes, outlines, a dancer's figure). Where pages were first written with another attribute order or layout, parameters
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
    """The test inside(x, y) of a polygon given by its corners (even-odd rule)."""
    def inside(x, y):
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


# ---- small pictures on a round plate, drawn as the goods' icons are ----

# The plate: a dark middle for light things, a light one for dark things, and the rim round either.
PLATE_DARK, PLATE_LIGHT, PLATE_RIM = (60, 56, 100), (196, 192, 226), (200, 196, 232)


def tint(colour, k):
    """The colour darker (k below 1) or lighter (k above 1, towards white)."""
    if k <= 1:
        return tuple(max(0, int(c * k)) for c in colour)
    return tuple(min(255, int(c + (255 - c) * (k - 1))) for c in colour)


def disc_at(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def oval_at(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def ring_at(cx, cy, r0, r1):
    return lambda x, y: r0 <= math.hypot(x - cx, y - cy) <= r1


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


def stroke(points, width):
    """A line through the points, width thick, with round ends and joints."""
    segments = list(zip(points, points[1:]))
    return lambda x, y: any(near_segment(x, y, *a, *b) <= width / 2 for a, b in segments)


def union(*tests):
    return lambda x, y: any(t(x, y) for t in tests)


def plate_picture(parts, plate=PLATE_DARK, size=64, rim=PLATE_RIM):
    """A size x size picture's pixel(x, y), drawn on a 64 x 64 frame: the round plate with its rim (none without a
    plate), then the parts, later over earlier: (test, colour) or (test, colour, outline), the last drawn with an
    edge of the outline colour."""
    k = 64 / size

    def sample(x, y):
        x, y = x * k, y * k
        colour = None
        for part in parts:
            test = part[0]
            if not test(x, y):
                continue
            if len(part) > 2 and not all(test(x + dx, y + dy) for dx, dy in ((-1.3, 0), (1.3, 0), (0, -1.3), (0, 1.3))):
                colour = part[2]
            else:
                colour = part[1]
        if colour is not None or plate is None:
            return colour
        r = math.hypot(x - 32, y - 32)
        if r <= 31.5:
            return rim if r > 28.5 else plate
        return None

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
