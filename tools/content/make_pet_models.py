#!/usr/bin/env python3
"""Writes the pets' own models under content/: per pet kind (a cat, a puppy, a bunny) a small four-legged
figure of boxes and spheres on its own skeleton ("Bip01" with "Bip01 Head", the feet and the tail), its
stand, idle and walk clips, its portrait (the pet windows' photo and the hatching burst's picture) and the
portrait of the pet's picture item that the egg preview lists; and the two pet action tables of both
languages that tie the models to their clips."""
import math

from contentkit import keys, model_clip, picture, smoothed, write

LANGS = ("CN_SIMPLIFIED", "EN")

# Each kind: model id, the picture item the egg preview names it by, its colours and its build.
# Lengths in metres, the head towards +z; a pet stands under half a metre, a grown dancer 1.8.
KINDS = [
    {"kind": "cat", "id": 51102001, "item": 1201, "coat": "#F0A050", "light": "#FFE6C0", "dark": "#B86A28", "inner": "#F4A0B0",
     "nose": "#E07A8A", "hip": 0.17, "leg": 0.12, "body": (0.15, 0.13, 0.28), "head": (0.17, 0.15, 0.15), "walk": 1.2,
     "ears": [(0.05, 0.08, 0.0, 0.045, 0.06, 0.02)], "tail": (0.03, 0.15, 0.03, 0.07), "crown": 0.12},
    {"kind": "puppy", "id": 51102002, "item": 1202, "coat": "#B98A5A", "light": "#F2E2C8", "dark": "#6E4A2C", "inner": "#6E4A2C",
     "nose": "#2A2024", "hip": 0.18, "leg": 0.13, "body": (0.16, 0.14, 0.30), "head": (0.17, 0.16, 0.16), "walk": 1.3,
     "ears": [(0.088, -0.01, -0.01, 0.03, 0.11, 0.07)], "tail": (0.035, 0.1, 0.035, 0.045), "crown": 0.11, "snout": True},
    {"kind": "bunny", "id": 51102003, "item": 1203, "coat": "#F6F2F2", "light": "#FFFFFF", "dark": "#D8CCD0", "inner": "#F4A0B8",
     "nose": "#E88AA0", "hip": 0.13, "leg": 0.08, "body": (0.17, 0.16, 0.24), "head": (0.16, 0.15, 0.15), "walk": 1.0,
     "ears": [(0.035, 0.13, -0.01, 0.045, 0.17, 0.025)], "tail": None, "crown": 0.22, "puff": 0.07},
]

NAMES = {"cat": ("Kitten", "小猫"), "puppy": ("Puppy", "小狗"), "bunny": ("Bunny", "小兔")}


def v(*xs):
    return ",".join(f"{x:g}" for x in xs)


def skeleton(k):
    """The bones as nested objects: hips, spine, neck, head and crown, four legs with their feet, the tail."""
    hip, leg, (_, _, length) = k["hip"], k["leg"], k["body"]
    x, y, z = 0.055, -0.03, length / 2 - 0.04

    def node(name, pos, inner=""):
        return f'<Object name="{name}" position="{pos}">{inner}</Object>'

    def limb(side, upper, lower, front):
        return node(f"Bip01 {side} {upper}", v(x if side == "L" else -x, y, z if front else -z), node(f"Bip01 {side} {lower}", v(0, -leg, 0)))

    head = node("Bip01 Neck", v(0, 0.05, length / 2 - 0.02), node("Bip01 Head", v(0, 0.08, 0.03), node("Bip01 HeadNub", v(0, k["crown"], 0))))
    legs = limb("L", "UpperArm", "Hand", True) + limb("R", "UpperArm", "Hand", True) + limb("L", "Thigh", "Foot", False) + limb("R", "Thigh", "Foot", False)
    spine = node("Bip01 Spine", "0,0,0", head + legs + node("Bip01 Tail", v(0, 0.03, -length / 2 - 0.01)))
    return node("Bip01", v(0, hip, 0), node("Bip01 Footsteps", v(0, -hip, 0)) + spine)


def shapes(k):
    """The figure's boxes and spheres, each on its bone: bone|Box or Sphere|offset|size|colour."""
    coat, light, dark, leg = k["coat"], k["light"], k["dark"], k["leg"]
    bw, bh, bl = k["body"]
    hw, hh, hd = k["head"]
    s = [("Bip01 Spine", "Box", (0, 0, 0), (bw, bh, bl), coat),
         ("Bip01 Spine", "Sphere", (0, 0, bl * 0.3), (bw * 1.05, bh * 1.05, bh), coat),
         ("Bip01 Spine", "Box", (0, -bh * 0.4, 0.02), (bw * 0.7, bh * 0.3, bl * 0.7), light),
         ("Bip01 Head", "Sphere", (0, 0, 0), (hw, hh, hd), coat),
         ("Bip01 Head", "Sphere", (0, -0.025, hd * 0.42), (hw * 0.5, hh * 0.35, hd * 0.3), light),
         ("Bip01 Head", "Sphere", (0.035, 0.015, hd * 0.46), (0.03, 0.035, 0.02), "#202028"),
         ("Bip01 Head", "Sphere", (-0.035, 0.015, hd * 0.46), (0.03, 0.035, 0.02), "#202028"),
         ("Bip01 Head", "Sphere", (0.03, 0.022, hd * 0.52), (0.008, 0.008, 0.006), "#FFFFFF"),
         ("Bip01 Head", "Sphere", (-0.04, 0.022, hd * 0.52), (0.008, 0.008, 0.006), "#FFFFFF")]
    if k.get("snout"):
        s += [("Bip01 Head", "Box", (0, -0.03, hd * 0.5), (0.08, 0.06, 0.08), light),
              ("Bip01 Head", "Sphere", (0, -0.012, hd * 0.5 + 0.04), (0.035, 0.025, 0.02), k["nose"]),
              ("Bip01 Spine", "Sphere", (bw * 0.3, bh * 0.35, -bl * 0.1), (bw * 0.55, bh * 0.3, bl * 0.35), dark)]
    else:
        s.append(("Bip01 Head", "Sphere", (0, -0.012, hd * 0.55), (0.022, 0.016, 0.014), k["nose"]))
    for (ex, ey, ez, w, h, d) in k["ears"]:
        for side in (1, -1):
            s.append(("Bip01 Head", "Box", (side * ex, ey, ez), (w, h, d), dark if k.get("snout") else coat))
            if not k.get("snout"):
                s.append(("Bip01 Head", "Box", (side * ex, ey - h * 0.05, ez + d * 0.55), (w * 0.5, h * 0.7, d * 0.2), k["inner"]))
    for side in ("L", "R"):
        for upper, lower in (("UpperArm", "Hand"), ("Thigh", "Foot")):
            s.append((f"Bip01 {side} {upper}", "Box", (0, -leg / 2, 0), (0.045, leg, 0.045), coat))
            s.append((f"Bip01 {side} {lower}", "Sphere", (0, 0.005, 0.012), (0.055, 0.03, 0.065), light))
    if k["tail"]:
        w, h, d, up = k["tail"]
        s.append(("Bip01 Tail", "Box", (0, up, -0.01), (w, h, d), coat))
        s.append(("Bip01 Tail", "Sphere", (0, up + h / 2, -0.01), (w * 1.2, w * 1.2, w * 1.2), light))
    if k.get("puff"):
        p = k["puff"]
        s.append(("Bip01 Tail", "Sphere", (0, 0.01, 0), (p, p, p), light))
    return ";".join(f"{bone}|{kind}|{v(*off)}|{v(*size)}|{colour}" for bone, kind, off, size, colour in s)


def model(k):
    mid = str(k["id"])
    write(f"Model/netNpc/5/1/1/{mid[3:]}/{mid}.prefab", f"""<?xml version="1.0" encoding="utf-8"?>
<!-- The {k["kind"]}, a pet: a small four-legged figure on its own skeleton, under half a metre ("Bip01 Head" carries
     its name, "Bip01 R Foot" the level-up effect). Made by tools/content/make_pet_models.py. -->
<Objects>
  <Object name="{mid}" layer="player">
    {skeleton(k)}
    <Object name="body"><StandInPart bindToBody="true" shapes="{shapes(k)}" material="pet" /></Object>
  </Object>
</Objects>
""")


def clips(k):
    base = f"Model/skeleton/pet/{k['id']}/"
    tail = "Bip01 Tail"
    model_clip(base + "stand", f"The {k['kind']} standing: it looks about, its tail sways.\n",
               "wrap loop\nlength 2\n"
               + keys("Bip01 Head", "rot", [(0, "0,-10,0"), (1, "4,10,0"), (2, "0,-10,0")])
               + keys(tail, "rot", [(0, "-10,0,-12"), (1, "-10,0,12"), (2, "-10,0,-12")]))
    model_clip(base + "idle", f"The {k['kind']} at rest: a tilt of the head, a wag and a lifted front paw.\n",
               "wrap loop\nlength 2\n"
               + keys("Bip01 Head", "rot", [(0, "0,0,0"), (0.5, "-6,0,14"), (1.2, "-6,0,14"), (2, "0,0,0")])
               + keys(tail, "rot", [(0, "-10,0,-20"), (0.25, "-10,0,20"), (0.5, "-10,0,-20"), (0.75, "-10,0,20"), (1, "-10,0,0"), (2, "-10,0,0")])
               + keys("Bip01 L UpperArm", "rot", [(0, "0,0,0"), (0.6, "-40,0,0"), (1.2, "-40,0,0"), (1.6, "0,0,0"), (2, "0,0,0")]))
    swing = [(0, "24,0,0"), (0.3, "-24,0,0"), (0.6, "24,0,0")]
    back = [(0, "-24,0,0"), (0.3, "24,0,0"), (0.6, "-24,0,0")]
    model_clip(base + "walk", f"The {k['kind']} walking: its legs step in pairs, its tail up.\n",
               "wrap loop\nlength 0.6\n"
               + keys("Bip01 L UpperArm", "rot", swing) + keys("Bip01 R Thigh", "rot", swing)
               + keys("Bip01 R UpperArm", "rot", back) + keys("Bip01 L Thigh", "rot", back)
               + keys(tail, "rot", [(0, "-20,0,-8"), (0.3, "-20,0,8"), (0.6, "-20,0,-8")]))


def rgb(colour):
    return tuple(int(colour[i:i + 2], 16) for i in (1, 3, 5))


def portrait(k, backing):
    """The pet's face seen from the front on a round backing, drawn at 3 x 3 samples a pixel: a list of
    (test, colour) shapes over a 64 x 64 frame, the last that holds a point giving its colour."""
    coat, light, dark, inner, nose = (rgb(k[c]) for c in ("coat", "light", "dark", "inner", "nose"))

    def ellipse(cx, cy, rx, ry):
        return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1

    def tri(a, b, c):
        def inside(x, y):
            def side(p, q):
                return (q[0] - p[0]) * (y - p[1]) - (q[1] - p[1]) * (x - p[0])
            d = (side(a, b), side(b, c), side(c, a))
            return all(t >= 0 for t in d) or all(t <= 0 for t in d)
        return inside

    def box(x0, y0, x1, y1):
        return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1

    parts = []
    if k["kind"] == "cat":
        parts += [(tri((14, 30), (20, 6), (30, 20)), coat), (tri((50, 30), (44, 6), (34, 20)), coat),
                  (tri((18, 24), (21, 12), (27, 20)), inner), (tri((46, 24), (43, 12), (37, 20)), inner)]
    elif k["kind"] == "bunny":
        parts += [(ellipse(23, 14, 6, 15), coat), (ellipse(41, 14, 6, 15), coat),
                  (ellipse(23, 15, 3, 11), inner), (ellipse(41, 15, 3, 11), inner)]
    parts.append((ellipse(32, 38, 20, 18), coat))
    if k["kind"] == "puppy":
        parts += [(ellipse(13, 36, 6, 13), dark), (ellipse(51, 36, 6, 13), dark), (ellipse(40, 30, 7, 6), dark)]
    parts += [(ellipse(32, 45, 11, 8), light),
              (ellipse(24, 35, 3.2, 4), (32, 32, 40)), (ellipse(40, 35, 3.2, 4), (32, 32, 40)),
              (ellipse(23, 33.5, 1.1, 1.1), (255, 255, 255)), (ellipse(39, 33.5, 1.1, 1.1), (255, 255, 255)),
              (ellipse(32, 42, 3.4 if k["kind"] == "puppy" else 2.4, 2), nose),
              (box(31.5, 43, 32.5, 47), (90, 60, 60))]
    if k["kind"] == "cat":
        for y0, y1 in ((42, 40), (45, 46)):
            parts += [(lambda x, y, y0=y0, y1=y1: 6 <= x <= 19 and abs(y - (y0 + (y1 - y0) * (19 - x) / 13)) < 0.5, (120, 80, 60)),
                      (lambda x, y, y0=y0, y1=y1: 45 <= x <= 58 and abs(y - (y0 + (y1 - y0) * (x - 45) / 13)) < 0.5, (120, 80, 60))]
    back = [(ellipse(32, 32, 31.5, 31.5), backing[0]), (ellipse(32, 32, 28.5, 28.5), backing[1])] if backing else []

    def sample(x, y):
        colour = None
        for test, c in back + parts:
            if test(x, y):
                colour = c
        return colour

    return smoothed(sample)


def pictures(k):
    # The photo and the burst's picture stand clear; the item's icon sits on a round plate like the other goods.
    picture(f"Texture/Pet2D/{k['id']}.png", 64, 64, portrait(k, None))
    picture(f"Texture/Props/{k['item']:05d}.png", 64, 64, portrait(k, ((120, 90, 170), (200, 190, 240))))


def tables():
    rows, libs = [], {1: [], 2: [], 5: []}
    for n, k in enumerate(KINDS, start=1):
        rows.append(f'  <row id="{k["id"]}" showFactor="1.4,1.4,1.4" title_offset="-30,34" common_walk_speed="{k["walk"]:g}" common_safe_distance="0.6">\n'
                    f'    <action id="{1000 + n}" />\n    <action id="{2000 + n}" />\n'
                    f'    <action id="{5000 + n}" walk_speed="{k["walk"]:g}" safe_distance="0.6" />\n  </row>')
        for kind, clip in ((1, "stand"), (2, "idle"), (5, "walk")):
            libs[kind].append(f'    <action id="{kind * 1000 + n}" resPath="{k["id"]}/{clip}" />')
    # Models 101 and 102 stand for pets of the tests' own: the cat's actions at the table's defaults.
    rows.append('  <row id="101,102" showFactor="1,1,1" title_offset="-38,38">\n    <action id="1001" />\n    <action id="2001" />\n'
                '    <action id="5001" walk_speed="1" safe_distance="0.5" />\n  </row>')
    lib = "\n".join(f'  <row typeID="{kind}" resDir="pet/">\n' + "\n".join(actions) + "\n  </row>" for kind, actions in libs.items())
    for lang in LANGS:
        write(f"Localization/{lang}/text/Pet/petActionCfg.xml", "<petActionCfg>\n<!-- Per pet model: its scale in the pet windows, its name's offset, "
              "its stand, idle and walk. Made by tools/content/make_pet_models.py. -->\n" + "\n".join(rows) + "\n</petActionCfg>\n")
        write(f"Localization/{lang}/text/Pet/petActionLib.xml", "<petActionLib>\n<!-- The pets' clips by action type, under Model/skeleton/. "
              "Made by tools/content/make_pet_models.py. -->\n" + lib + "\n</petActionLib>\n")


if __name__ == "__main__":
    for kind in KINDS:
        model(kind)
        clips(kind)
        pictures(kind)
    tables()
