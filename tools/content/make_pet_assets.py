#!/usr/bin/env python3
"""Writes the pet windows' assets under content/: the pet main page (60) with its list cell, the
activation effect page (101), the pet display page (124) with its icon cell, the pet show page
(262), the pet pocket (263), the level-up particle effect, the test pet's photo, the eggs' and medicines'
icons (drawn on the goods' round plate), the training frame pictures and the three pet tables of both languages."""
import math

from contentkit import bottle_parts, collider, egg_parts, label, obj, picture, plate_picture, popup_shade, sprite, texture, write

A = "ui/handbook/handbook"
P = "ui/prefab/pet/"
LANGS = ("CN_SIMPLIFIED", "EN")


def bar(name, pos, w, h, colour, depth, active=True):
    return obj(name, pos, f'<UISprite atlasPath="{A}" spriteName="white" color="{colour}" depth="{depth}" pivot="Left" />', scale=f"{w},{h},1", active=active)


def button(name, pos, w, h, colour, depth, active=True, inner=""):
    return obj(name, pos, collider(w, h) + "<UIButton />" + sprite("bg", "0,0,1", f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True) + label("label", "0,0,-1", 14, depth + 2, pivot="Center") + inner, active=active)


def pet_cell():
    # Children by index: 0 bg, 1 PetStar, 2 PetPhoto, 3 BgSelect, 4 PetFollow, 5 PetLevel, 6 starMark, 7 AddPet.
    root = (sprite("bg", "0,-45,2", "176,86,1", "#2C3068FF", 20, atlas=A, sprite_name="frame", sliced=True)
            + label("PetStar", "60,-22,-1", 14, 24, colour="#FFE070FF", pivot="Center")
            + texture("PetPhoto", "-50,-45,-1", "64,64,1", 23)
            + sprite("BgSelect", "0,-45,1", "176,86,1", "#FFD24AFF", 21, atlas=A, sprite_name="frame", sliced=True, active=False)
            + obj("PetFollow", "-18,-20,-1", f'<UISprite atlasPath="{A}" spriteName="white" color="#30C060FF" depth="25" />', scale="14,14,1")
            + label("PetLevel", "30,-58,-1", 16, 24, pivot="Center")
            + obj("starMark", "40,-22,-1", f'<UISprite atlasPath="{A}" spriteName="white" color="#FFE070FF" depth="24" />', scale="10,10,1")
            + obj("AddPet", "0,-45,-1", sprite("bg", "0,0,0", "60,60,1", "#4A6A8AFF", 24, atlas=A, sprite_name="frame", sliced=True) + label("plus", "0,2,-1", 40, 26, pivot="Center"), active=False))
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- A cell of the pet list, 90 units high. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="PetCell" layer="ui"><KxListViewItem m_ActiveLength="90" m_DisactiveLength="90" /><petUI />{collider(176, 86, cy=-45)}{root}</Object>
</Objects>
"""


def main_page():
    d = "#2C3068FF"
    pet = obj("Pet", "-120,0,0", label("name", "0,170,-2", 20, 30, colour="#FFE070FF", pivot="Center")
              + obj("PetModelRoot", "0,0,0", collider(300, 360) + "<PetRotation />")
              + texture("TextureAni", "0,0,-3", "200,200,1", 40, active=False, extra=collider(200, 200)))
    info_rows = (label("starTitle", "-150,220,-1", 16, 12, pivot="Left") + label("star", "-60,220,-1", 16, 12, colour="#FFE070FF", pivot="Left")
                 + label("qualityTitle", "20,220,-1", 16, 12, pivot="Left") + label("quality", "100,220,-1", 16, 12, colour="#FFE070FF", pivot="Left")
                 + label("level", "-150,190,-1", 18, 12, colour="#FFE070FF", pivot="Left")
                 + obj("expBar", "-60,190,-1", bar("full", "0,0,0", 200, 14, "#1E2350FF", 11) + bar("cur", "0,0,-1", 200, 14, "#FF8CC8FF", 12))
                 + label("exp", "40,190,-2", 12, 14, pivot="Center")
                 + label("followTitle", "-150,160,-1", 14, 12, colour="#C8C8E8FF", pivot="Left")
                 + label("expEffect", "-150,138,-1", 14, 12, pivot="Left")
                 + label("goldEffect", "-150,118,-1", 14, 12, pivot="Left")
                 + label("energyTitle", "-150,92,-1", 16, 12, pivot="Left") + label("energy", "-60,92,-1", 16, 12, colour="#30C0F0FF", pivot="Left")
                 + label("skill", "-150,66,-1", 14, 12, colour="#C8C8E8FF", pivot="Left")
                 # Under the skill line, whose preview text runs most of the panel's width.
                 + button("btnSkillPreview", "120,38,-1", 90, 26, "#4A6A8AFF", 12, active=False))
    info = obj("Info", "250,0,0", sprite("bg", "0,120,2", "360,260,1", d, 8, atlas=A, sprite_name="frame", sliced=True) + info_rows)

    def medicine(name, x):
        return obj(name, f"{x},0,-1", sprite("bg", "0,0,1", "100,120,1", d, 9, atlas=A, sprite_name="frame", sliced=True) + texture("icon", "0,20,-1", "56,56,1", 10)
                   + label("exp", "0,-18,-1", 14, 12, colour="#FFE070FF", pivot="Center") + label("count", "0,-36,-1", 12, 12, pivot="Center")
                   + button("btn", "0,-74,-1", 90, 28, "#C0407AFF", 10))

    upgrade = obj("UpgradeRoot", "250,-100,0", medicine("prim", -120) + medicine("little", 0) + medicine("big", 120))

    def training(name, x):
        return obj(name, f"{x},-20,-1", sprite("bg", "0,0,1", "100,110,1", d, 9, atlas=A, sprite_name="frame", sliced=True) + texture("icon", "0,20,-1", "48,48,1", 10)
                   + label("count", "0,-10,-1", 12, 12, pivot="Center") + label("cost", "0,-26,-1", 12, 12, colour="#30C0F0FF", pivot="Center")
                   + button("btn", "0,-66,-1", 90, 28, "#2B8AC0FF", 10))

    train = obj("TrainRoot", "250,-100,0", training("eat", -120) + training("study", 0) + training("drill", 120)
                + label("curQuality", "-150,70,-1", 14, 12, pivot="Left") + obj("nextMark", "-40,70,-1", label("arrow", "0,0,0", 14, 12, pivot="Center"))
                + label("nextQuality", "0,70,-1", 14, 12, colour="#FFE070FF", pivot="Left")
                + label("rights", "60,70,-1", 12, 12, colour="#C8C8E8FF", pivot="Left", width=120)
                + button("btnUpQuality", "-60,-120,-1", 110, 30, "#30A060FF", 10, active=False)
                + button("btnUpQualityGrey", "-60,-120,-1", 110, 30, "#6A6A7AFF", 10, active=False)
                + label("upQualityDesc", "-60,-120,-1", 12, 12, colour="#C8C8E8FF", pivot="Center", active=False)
                + button("btnEnergy", "90,-120,-1", 110, 30, "#C07A2BFF", 10), active=False)
    tabs = obj("tabs", "250,-20,0", button("upgrade", "-70,0,-1", 120, 30, "#C0407AFF", 10) + button("train", "70,0,-1", 120, 30, "#4A3F7AFF", 10))
    names = ["BtnRelease", "BtnGetPet", "BtnUnload", "BtnQuickHatch", "BtnFollow", "BtnEggFollow", "BtnRename", "BtnPocket", "BtnTips"]
    places = {"BtnRelease": -210, "BtnGetPet": -130, "BtnUnload": -130, "BtnQuickHatch": -50, "BtnFollow": -130, "BtnEggFollow": -130,
              "BtnRename": -50, "BtnPocket": 30, "BtnTips": 110}
    buttons = obj("button", "-120,-260,0", "".join(button(n, f"{places[n]},0,-1", 76, 30, "#4A6A8AFF", 10,
                                                          active=n in ("BtnRename", "BtnPocket", "BtnTips")) for n in names))
    detail = obj("UIPetMain", "0,0,0", pet + info + tabs + upgrade + train + buttons)
    # Clear of the shared Back above it and the chat button below it.
    lst = obj("PetList", "-380,0,0", sprite("bg", "0,35,2", "190,420,1", d, 6, atlas=A, sprite_name="frame", sliced=True)
              + obj("pet", "-90,240,-1", '<UIPanel depth="14" clipping="HardClip" clipRange="90,-210,190,420" />'
                    f'<KxListView m_childPath="{P}PetCell" />'))
    panel = obj("HeartPopPanel", "0,0,-20", "<PetBuyEnergy />" + obj("root", "0,0,0", obj("Panel", "0,0,0", collider(960, 640) + sprite("bg", "0,0,1", "420,260,1", "#1E2350F8", 50, atlas=A, sprite_name="frame", sliced=True)
                + obj("Title", "0,90,-1", label("jinritxt", "0,0,0", 18, 52, colour="#FFE070FF", pivot="Center"))
                + obj("neirong", "0,10,-1", label("txt01", "0,30,0", 16, 52, pivot="Center") + label("txt02", "-40,-10,0", 16, 52, pivot="Center") + label("txt03", "40,-10,0", 16, 52, colour="#30C0F0FF", pivot="Center"))
                + button("btn_buy", "-70,-90,-1", 110, 34, "#30A060FF", 52) + button("btn_close", "70,-90,-1", 110, 34, "#6A6A7AFF", 52))), active=False)
    body = obj("bg", "0,0,4", collider(960, 640), scale="960,640,1") + lst + detail + panel
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- Page 60, the pet main window: the pet list, the pet model with its detail, the upgrade and training
     tabs, the action buttons and the energy purchase panel. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="Wnd_PetMain" id="wnd" layer="ui"><UIPanel depth="6" /><petMainUI />{body}</Object>
</Objects>
"""


def egg_cell(i):
    x, y = -240 + (i % 3) * 240, 80 - (i // 3) * 170
    item = obj("Item", "0,0,0", collider(210, 150) + sprite("bg", "0,0,1", "210,150,1", "#2C3068FF", 90, atlas=A, sprite_name="frame", sliced=True)
               + texture("icon", "-60,15,-1", "64,64,1", 92) + label("eggname", "30,40,-1", 16, 92, pivot="Left")
               + label("valid", "30,15,-1", 12, 92, colour="#C8C8E8FF", pivot="Left") + label("amount", "30,-10,-1", 14, 92, colour="#FFE070FF", pivot="Left")
               + button("btn_preview", "-50,-50,-2", 90, 28, "#2B8AC0FF", 93, active=False)
               + button("btn_use", "50,-50,-2", 90, 28, "#30A060FF", 93, active=False))
    return obj(f"egg{i}", f"{x},{y},-1", "<uiPetEggItem />" + item)


def pocket_page():
    cells = "".join(egg_cell(i) for i in range(6))
    root = obj("uiRootMin", "0,0,0", popup_shade(78, "0,0,3") + sprite("bg", "0,0,2", "780,500,1", "#1E2350FF", 80, atlas=A, sprite_name="frame", sliced=True)
               + label("title", "0,215,-1", 22, 84, colour="#FFE070FF", pivot="Center")
               + obj("subWnd_FreeAct", "0,0,0", obj("list", "0,0,0", cells))
               + button("btn_prev", "-330,0,-1", 50, 80, "#4A6A8AFF", 84) + button("btn_next", "330,0,-1", 50, 80, "#4A6A8AFF", 84)
               + label("page", "0,-215,-1", 18, 84, pivot="Center") + button("btn_close", "350,215,-1", 40, 40, "#C0407AFF", 84))
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- Page 263, the pet pocket: six egg cells a page with page arrows. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="Wnd_PetPocket" id="wnd" layer="ui"><UIPanel depth="60" /><uiPetPocket />{root}</Object>
</Objects>
"""


def display_cell():
    root = obj("root", "0,-45,0", sprite("active", "0,0,1", "96,86,1", "#6A4AC8FF", 72, atlas=A, sprite_name="frame", sliced=True, active=False)
               + sprite("disactive", "0,0,1", "96,86,1", "#2C3068FF", 72, atlas=A, sprite_name="frame", sliced=True) + texture("icon", "0,10,-1", "56,56,1", 74)
               + label("name", "0,-30,-1", 13, 75, pivot="Center"))
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- An icon cell of the pet display window, 90 units high: the pet's picture and its name. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="PetDisplayItem" layer="ui"><KxListViewItem m_ActiveLength="90" m_DisactiveLength="90" /><uiPetItem />{collider(96, 86, cy=-45)}{root}</Object>
</Objects>
"""


def display_page():
    # One opaque frame holds the model and the list, so nothing of the page under it reads through; its close sits in the
    # frame's corner, clear of the pocket's close under it.
    body = (obj("uiRootMin", "0,0,0", collider(960, 640) + popup_shade(60, "0,0,3") + sprite("frame", "0,0,2", "780,540,1", "#1E2350FF", 66, atlas=A, sprite_name="frame", sliced=True)
                + obj("bg", "-100,0,0", obj("bg", "0,-40,0", collider(400, 420) + "<PetRotation />")) + label("title", "-100,230,-1", 22, 70, colour="#FFE070FF", pivot="Center"))
            + obj("Right", "300,0,0", sprite("bg", "0,0,2", "130,400,1", "#2C3068FF", 68, atlas=A, sprite_name="frame", sliced=True)
                  + obj("petList", "-50,135,-1", '<UIPanel depth="70" clipping="HardClip" clipRange="50,-135,110,270" />'
                        f'<KxListView m_childPath="{P}PetDisplayItem" />')
                  + label("shang", "0,170,-1", 20, 72, colour="#FFE070FF", pivot="Center", active=False) + label("xia", "0,-170,-1", 20, 72, colour="#FFE070FF", pivot="Center", active=False))
            + obj("uiRootBoth", "0,0,0", button("Closebutton", "360,240,-1", 44, 44, "#C0407AFF", 74)))
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- Page 124, the pet display window: the pets an egg can hatch and the chosen one's model. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="Wnd_PetDisplay" id="wnd" layer="ui"><UIPanel depth="64" /><uiPetDisplay />{body}</Object>
</Objects>
"""


def show_page():
    body = obj("uiRootMin", "0,0,0", collider(960, 640) + popup_shade(60, "0,0,3") + sprite("frame", "0,0,2", "520,520,1", "#1E2350FF", 66, atlas=A, sprite_name="frame", sliced=True)
               + obj("bg", "0,0,0", obj("bg", "0,-20,0", collider(400, 380) + "<PetRotation />"))
               + obj("titlle", "0,220,-1", label("caption", "0,16,0", 16, 70, colour="#C8C8E8FF", pivot="Center") + label("name", "0,-12,0", 22, 70, colour="#FFE070FF", pivot="Center"))
               + button("btn_confirm", "-90,-220,-1", 140, 40, "#30A060FF", 70) + button("btn_detail", "90,-220,-1", 140, 40, "#2B8AC0FF", 70))
    return f"""<?xml version="1.0" encoding="utf-8"?>
<!-- Page 262, the pet show window: the pet just got from an egg. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="Wnd_PetShow" id="wnd" layer="ui"><UIPanel depth="64" /><uiPetShow />{body}</Object>
</Objects>
"""


def birth_page():
    # The page lies under the UI root, so the burst spreads in design units; a particle's size is in world units, and the
    # top camera, which draws the uiTop layer over every window with the scene camera's view, sees about 70 pixels to one
    # at the UI root. The pet manager puts the hatched pet's picture on the particles, so their tint is white; the
    # kitten's picture is drawn until then, never a plain square.
    return """<?xml version="1.0" encoding="utf-8"?>
<!-- Page 101, the pet activation effect: a burst of particles carrying the pet's picture, over the windows. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="ActivePet" layer="uiTop"><ParticleSystem duration="2" loop="false" startLifetime="1.2" startSpeed="0" randomVelocity="600,600,0" minSize="0.7" maxSize="1.1" startColor="#FFFFFF" emissionRate="40" texture="Texture/Pet2D/51102001" /></Object>
</Objects>
"""


def level_effect():
    return """<?xml version="1.0" encoding="utf-8"?>
<!-- The pet level-up effect: a short rising burst. Made by tools/content/make_pet_assets.py. -->
<Objects>
<Object name="Effect" layer="ui"><ParticleSystem duration="1.5" loop="false" startLifetime="1" startSpeed="90" minSize="10" maxSize="20" startColor="#FFD24A" emissionRate="60" /></Object>
</Objects>
"""


def pictures():
    def disc(colour, ring):
        def px(x, y):
            r = math.hypot(x - 31.5, y - 31.5)
            if r > 30:
                return (0, 0, 0, 0)
            return (*ring, 255) if r > 25 else (*colour, 255)
        return px

    picture("Texture/Pet2D/101.png", 64, 64, disc((120, 200, 250), (40, 90, 170)))
    # The three experience drinks, small to big, and the three eggs, each its own shell and mark.
    for item, form, colour in (("00010", "vial", (250, 200, 60)), ("00011", "flask", (90, 210, 120)), ("00012", "jug", (230, 100, 190))):
        picture(f"Texture/Props/{item}.png", 64, 64, plate_picture(bottle_parts(form, colour)))
    for item, shell, mark, ink in (("01001", (250, 210, 70), "stars", (255, 250, 225)), ("01002", (250, 170, 200), "moon", (255, 245, 200)),
                                   ("01003", (176, 150, 245), "flower", (255, 190, 230))):
        picture(f"Texture/Props/{item}.png", 64, 64, plate_picture(egg_parts(shell, mark, ink)))
    tints = {"Eat": (250, 180, 80), "Study": (90, 170, 250), "Drill": (240, 90, 110)}
    for ani, colour in tints.items():
        for n in range(4):
            def frame(x, y, n=n, colour=colour):
                r = math.hypot(x - 31.5, y - 31.5)
                return (*colour, 255) if r < 12 + 5 * n else (0, 0, 0, 0)
            picture(f"Texture/Pet2D/ani/{ani}/{n:02d}.png", 64, 64, frame)


def tables():
    rights = {"CN_SIMPLIFIED": ("跟随经验加成提升", "跟随金币加成提升", "体力上限提升"),
              "EN": ("Higher follow experience bonus", "Higher follow gold bonus", "Higher energy cap")}
    for lang in LANGS:
        r = rights[lang]
        write(f"Localization/{lang}/text/Pet/PetStarQualityLevelAndEnergy.xml", f"""<?xml version="1.0" encoding="utf-8"?>
<!-- The highest quality of each star, the rights and what each star and quality adds. -->
<root>
  <Star_Quality>
    <row star="1" Quality="3" />
    <row star="2" Quality="4" />
    <row star="3" Quality="5" />
  </Star_Quality>
  <RightList>
    <row RightID="1" RightDesc="{r[0]}" />
    <row RightID="2" RightDesc="{r[1]}" />
    <row RightID="3" RightDesc="{r[2]}" />
  </RightList>
  <Star_Quality_Right>
    <row star="1" Quality="2" AddRightID="1" />
    <row star="1" Quality="3" AddRightID="1,2" />
    <row star="2" Quality="3" AddRightID="1,3" />
    <row star="2" Quality="4" AddRightID="1,2,3" />
  </Star_Quality_Right>
</root>
""")
        rows = "\n".join(f'  <row level="{lv}" needTotalExperience="{sum(100 + 50 * (k - 1) for k in range(1, lv))}" needExperience="{0 if lv == 30 else 100 + 50 * (lv - 1)}"'
                         f' canEffectExp="{lv}" canEffectGold="{lv // 2}" />' for lv in range(1, 31))
        write(f"Localization/{lang}/text/Pet/PetLevelExperienceCfg.xml", f"""<?xml version="1.0" encoding="utf-8"?>
<!-- Per pet level: experience to the next level, total experience to reach it, follow bonuses. -->
<root>
{rows}
</root>
""")
        write(f"Localization/{lang}/text/Pet/PetAniCfg.xml", """<?xml version="1.0" encoding="utf-8"?>
<!-- The training frame animations of the pet window. -->
<root>
  <row aniID="Eat" imgPath="Texture/Pet2D/ani/Eat" imageCount="4" timeOneDelay="0.25" allTime="8" />
  <row aniID="Study" imgPath="Texture/Pet2D/ani/Study" imageCount="4" timeOneDelay="0.25" allTime="8" />
  <row aniID="Drill" imgPath="Texture/Pet2D/ani/Drill" imageCount="4" timeOneDelay="0.25" allTime="8" />
</root>
""")


if __name__ == "__main__":
    write(P + "PetCell.prefab", pet_cell())
    write(P + "WndPetMain.prefab", main_page())
    write(P + "WndPetPocket.prefab", pocket_page())
    write(P + "PetDisplayItem.prefab", display_cell())
    write(P + "WndPetDisplay.prefab", display_page())
    write(P + "WndPetShow.prefab", show_page())
    write(P + "WndPetBirth.prefab", birth_page())
    write("Effect/Particle/1026/Effect.prefab", level_effect())
    pictures()
    tables()
