#!/usr/bin/env python3
"""Writes the side shops' page templates (flash sale 540, precious 550, star hub 568, star shop 570,
exchange 21, notice 187 and vitality 189 with their rows) and the star shop's atlas (pool rings, coins,
bases, the star-level digits and badges), no imaging library needed."""
import os

from contentkit import GLYPHS, dancer_picture, diamond_parts, label, picture, plate_picture, png, prefab, sprite, star_at, texture

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
PREFAB = "ui/prefab/sideshops/"
SS = "ui/starshop/starshop"
CURRENCY = "ui/currency/currency"


def button(name, pos, w, h, text, colour, depth, msg="", active=True, inner="", layer=None, target=None):
    a = ("" if active else ' active="false"') + (f' layer="{layer}"' if layer else "")
    t = f' target="@{target}"' if target else ""
    m = f'<UIButtonMessage{t} functionName="{msg}" />' if msg else ""
    return (f'<Object name="{name}" position="{pos}"{a}><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{m}'
            + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, depth) + label("label", "0,0,-1", 13, depth + 2, text=text) + inner + "</Object>")


def frame(w, h, colour="#1A1E3CF8", depth=50):
    return sprite("back", "0,0,1", f"{w},{h},1", colour, depth)


CLOSE = button("btn_Close", "330,200,-1", 40, 30, "X", "#A04040FF", 60)

# ---- flash sale, page 540 ----
# The goods' quality, lowest first: each a cut gem of its colour, the better ones with more sparkles round it.
QUALITY = [(176, 176, 176), (96, 192, 96), (80, 144, 240), (176, 96, 224), (240, 160, 48)]
SPARKLES = [(52, 10), (12, 16), (54, 50)]


def quality_marks():
    for q, colour in enumerate(QUALITY, 1):
        parts = diamond_parts(32, 34, 46, colour) + [(star_at(x, y, 8), (255, 250, 220)) for x, y in SPARKLES[:max(0, q - 2)]]
        picture(f"ui/sideshops/quality{q}.png", 32, 32, plate_picture(parts, None, 32))


quality_marks()


def sale_cell(i):
    x = -210 + 210 * i
    inner = (sprite("bg", "0,0,0.5", "196,150,1", "#303060FF", 30)
             + texture("icon", "0,18,-1", "64,64,1", 32)
             + "".join(texture(f"q{q}", "-78,56,-1", "22,22,1", 33, path=f"ui/sideshops/quality{q}", active=q == 1) for q in range(1, 6))
             + label("discount", "72,58,-1", 12, 35, colour="#FFE080FF")
             + label("name", "0,-30,-1", 11, 34)
             + label("price", "20,-50,-1", 13, 34, colour="#FFE080FF")
             + sprite("coin", "-24,-50,-1", "16,16,1", "#FFFFFFFF", 34, atlas=CURRENCY, sprite_name="coin")
             + "".join(label(f"time{k}", "-70,-66,-1", 10, 34, colour="#A0E0FFFF", text=t, active=False) for k, t in ((1, "7d"), (2, "30d"), (3, "Forever")))
             + f'<Object name="fashion" position="66,38,-1" active="false">{label("num", "0,0,0", 10, 35, colour="#FFB0E0FF")}</Object>'
             + f'<Object name="sale">{label("full", "60,-66,-1", 10, 34, colour="#C0C0C0FF")}</Object>'
             + f'<Object name="owned" position="-70,30,-1" active="false">{sprite("bg", "0,0,0.5", "46,16,1", "#40A040FF", 35)}{label("label", "0,0,0", 10, 36)}</Object>'
             + label("num", "50,0,-1", 11, 35, active=False)
             + label("limit", "0,-66,-1", 10, 35, colour="#FF9090FF", active=False)
             # The buy button's click goes to its cell, whose logic buys.
             + button("btn_buy", "0,-48,-2", 110, 30, "Buy", "#C04080FF", 40, "OnBuyClick", active=False, target=f"sale{i}"))
    return (f'<Object name="cell{i}" id="sale{i}" position="{x},-80,0"><UIBoxCollider center="0,0,0" size="196,150,1" fitWidget="false" />'
            f'<UIButtonMessage functionName="OnItemClick" /><KxListViewSlideOptimize /><ScenePersonalFlashSaleItem />{inner}</Object>')


prefab(None, PREFAB + "FlashSaleRow", "One row of the flash sale: three goods.", '<Object name="FlashSaleRow" layer="ui"><KxListViewItem m_ActiveLength="160" m_DisactiveLength="160" />'
      '<ScenePersonalFlashSaleItemGroup />' + "".join(sale_cell(i) for i in range(3)) + "</Object>", indent="  ")
prefab(None, PREFAB + "WndFlashSale", "The flash sale: the goods three to a row and the time the sale still runs.", '<Object name="WndFlashSale" id="wnd"><UIPanel depth="70" /><Object name="uiRootMin" position="0,0,-5">'
      + frame(700, 460) + label("title", "0,200,-1", 18, 56) + label("time", "0,172,-1", 14, 56, colour="#FFE080FF") + CLOSE
      + '</Object><Object name="GoodsList" position="0,150,-5"><UIPanel depth="71" clipping="HardClip" clipRange="0,-150,680,330" />'
      '<KxListView m_Type="Vertical" m_childPath="ui/prefab/sideshops/FlashSaleRow" /></Object></Object>', indent="  ")

# ---- precious shop, page 550 ----
def precious_cell(i, y, row):
    x = -60 + 140 * i
    cid = f"pc{row}{i}"
    inner = (sprite("bg", "0,0,0.5", "136,120,1", "#402850FF", 30) + texture("icon", "0,14,-1", "60,60,1", 32)
             + label("count", "44,-22,-1", 11, 34) + label("discount", "44,46,-1", 11, 35, colour="#FFE080FF")
             + f'<Object name="diamond" position="0,-44,-1">{sprite("mark", "-30,0,0", "16,16,1", "#FFFFFFFF", 34, atlas=CURRENCY, sprite_name="diamond")}{label("price", "10,0,0", 12, 35, colour="#A0E0FFFF")}</Object>'
             # Real money has no currency mark: its price reads "6 yuan".
             + f'<Object name="money" position="0,-44,-1">{label("price", "0,0,0", 12, 35, colour="#FFE080FF")}</Object>'
             + f'<Object name="btn_preview" position="-50,46,-2"><UIBoxCollider center="0,0,0" size="28,20,1" fitWidget="false" /><UIButtonMessage target="@{cid}" functionName="YuLan" />'
             + sprite("bg", "0,0,0.5", "28,20,1", "#3F6AA8FF", 36) + label("label", "0,0,-1", 10, 37, text="?") + "</Object>")
    # The click reaches the cell's OnClick by itself: a message of that name sent to its own object would click it again.
    return (f'<Object name="cell{i}" id="{cid}" position="{x},{y},0"><UIBoxCollider center="0,0,0" size="136,120,1" fitWidget="false" />'
            f'<KxListViewSlideOptimize /><uiPreciousItem />{inner}</Object>')


def precious_row(name, y):
    return f'<Object name="{name}" position="0,{y},0"><uiPreciousItemGroup />' + "".join(precious_cell(i, 0, name[-1]) for i in range(3)) + "</Object>"


prefab(None, PREFAB + "WndPrecious", "The precious shop: one themed page with its figure, six goods in two rows and the arrows.", '<Object name="WndPrecious" id="wnd"><UIPanel depth="70" /><Object name="uiRootMin" position="0,0,-5">'
      + frame(700, 460, "#2A1838F8", 20) + '<Object name="bg" position="0,0,0.8" scale="700,460,1"><UITexture depth="21" /></Object>'
      + label("title", "0,200,-1", 18, 56) + label("time", "0,172,-1", 13, 56, colour="#FFE080FF") + CLOSE
      + '<Object name="figure" position="-250,0,-1" scale="150,260,1"><UITexture depth="52" /></Object>'
      + precious_row("Item0", 70) + precious_row("Item1", -70)
      + button("btn_prev", "-325,0,-1", 36, 60, "&lt;", "#6A3FA8FF", 60) + button("btn_next", "325,0,-1", 36, 60, "&gt;", "#6A3FA8FF", 60)
      + "</Object></Object>", indent="  ")

# ---- exchange, page 21 ----
def ex_button(name, pos, w, h, text, colour, click, held=None):
    """A button of the exchange, wired to the window's handlers; a held one also reports its press and release."""
    m = f'<UIButtonMessage target="@wnd" functionName="{click}" />'
    if held:
        m += f'<UIButtonMessage target="@wnd" functionName="OnPress{held}" trigger="OnPress" /><UIButtonMessage target="@wnd" functionName="OnRelease{held}" trigger="OnRelease" />'
    return (f'<Object name="{name}" position="{pos}"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{m}'
            + sprite("bg", "0,0,0.5", f"{w},{h},1", colour, 60) + label("label", "0,0,-1", 13, 62, text=text) + "</Object>")


prefab(None, PREFAB + "WndExchange", "The diamond-to-gold exchange: the amount with its steps and presets, the diamonds paid and the gold got.", '<Object name="WndExchange" id="wnd"><UIPanel depth="70" /><uiExchange /><Object name="uiRootMin" position="0,0,-5">'
      + frame(460, 320) + label("title", "0,130,-1", 18, 56)
      + ex_button("btnClose", "205,130,-1", 40, 30, "X", "#A04040FF", "OnClkClose")
      + sprite("diamondMark", "-120,60,-1", "24,24,1", "#FFFFFFFF", 55, atlas=CURRENCY, sprite_name="diamond") + label("diamond", "-60,60,-1", 16, 56, colour="#A0E0FFFF", text="x1")
      + sprite("goldMark", "60,60,-1", "24,24,1", "#FFFFFFFF", 55, atlas=CURRENCY, sprite_name="coin") + label("gold", "130,60,-1", 16, 56, colour="#FFE080FF")
      + ex_button("btnSub", "-110,0,-1", 44, 36, "-", "#5B4BA8FF", "OnClkSub", "Sub") + label("count", "0,0,-1", 18, 56, text="1")
      + ex_button("btnAdd", "110,0,-1", 44, 36, "+", "#5B4BA8FF", "OnClkAdd", "Add")
      + ex_button("btnPlus100", "-150,-55,-1", 80, 32, "+100", "#3F6AA8FF", "OnClkPlus100") + ex_button("btnPlus200", "-55,-55,-1", 80, 32, "+200", "#3F6AA8FF", "OnClkPlus200")
      + ex_button("btnPlus500", "40,-55,-1", 80, 32, "+500", "#3F6AA8FF", "OnClkPlus500") + ex_button("btnMax", "140,-55,-1", 80, 32, "", "#3F6AA8FF", "OnClkMax")
      + ex_button("btnExchange0", "0,-115,-1", 150, 38, "", "#C04080FF", "OnClkExchange") + "</Object></Object>", indent="  ")

# ---- notice and vitality shops, pages 187 and 189 ----
def point_cell(i, name):
    x = -210 + 210 * i
    inner = (sprite("bg", "0,0,0.5", "196,140,1", "#303060FF", 30, atlas=SS, sprite_name="itemBackground") + texture("icon", "0,16,-1", "60,60,1", 32)
             + label("name", "0,-30,-1", 11, 34) + label("price", "-30,-52,-1", 12, 34, colour="#FFE080FF")
             + f'<Object name="grade" position="60,50,-1" active="false">{sprite("mark", "0,0,0.5", "64,18,1", "#A04060FF", 35)}{label("label", "0,0,-1", 10, 36)}</Object>'
             + sprite("owned", "-70,50,-1", "30,14,1", "#40A040FF", 35, active=False)
             # The buy button's click goes to its cell, whose logic buys.
             + button("btn_buy", "50,-52,-2", 70, 26, "Buy", "#C04080FF", 40, "OnBuyClick", target=f"point{i}"))
    return (f'<Object name="cell{i}" id="point{i}" position="{x},-75,0"><UIBoxCollider center="0,0,0" size="196,140,1" fitWidget="false" />'
            f'<UIButtonMessage functionName="OnItemClick" /><ui{name}Item />{inner}</Object>')


for name, title, comment in (("NoticeShop", "Notice shop", "The notice shop: goods for notice points, three to a row."),
                             ("VitalityShop", "Vitality shop", "The vitality shop: goods for vitality points, three to a row.")):
    prefab(None, PREFAB + name + "Row", f"One row of the {title.lower()}: three goods.", f'<Object name="{name}Row" layer="ui"><KxListViewItem m_ActiveLength="150" m_DisactiveLength="150" /><ui{name}Group />'
          + "".join(point_cell(i, name) for i in range(3)) + "</Object>", indent="  ")
    prefab(None, PREFAB + "Wnd" + name, comment, f'<Object name="Wnd{name}" id="wnd"><UIPanel depth="70" /><Object name="uiRootMin" position="0,0,-5">'
          + frame(700, 460) + label("title", "0,200,-1", 18, 56, text=title) + sprite("pointMark", "180,200,-1", "18,18,1", "#FFFFFFFF", 55, atlas=CURRENCY, sprite_name="points")
          + label("points", "240,200,-1", 14, 56, colour="#FFE080FF") + label("loading", "0,0,-1", 14, 56, text="...", active=False) + CLOSE
          + f'</Object><Object name="GoodsList" position="0,160,-5"><UIPanel depth="71" clipping="HardClip" clipRange="0,-160,680,330" />'
          f'<KxListView m_Type="Vertical" m_childPath="ui/prefab/sideshops/{name}Row" /></Object></Object>', indent="  ")

# ---- star hub, page 568 ----
digits = ""
for k in range(1, 7):
    kids = "".join(f'<Object name="d{i}" position="{(i - (k - 1) / 2) * 34},0,0" scale="32,44,1"><UISprite atlasPath="{SS}" spriteName="00" depth="58" /></Object>' for i in range(k))
    digits += f'<Object name="num{k}" active="false">{kids}</Object>'
prefab(None, PREFAB + "WndStarShopMain", "The star-shop hub: the fashion value in star-level digits, the badge, the privileges and the two ways on.", '<Object name="WndStarShopMain" id="wnd"><UIPanel depth="70" /><Object name="uiRootMin" position="0,0,-5">'
      + frame(700, 460, "#1C1438F8") + label("title", "0,200,-1", 18, 56) + CLOSE
      + '<Object name="AnchorRight" position="0,0,0"><Object name="FanStarWnd" position="0,60,-1">'
      + f'<Object name="num" position="0,40,0">{digits}</Object>'
      + f'<Object name="badge" position="0,-40,0" scale="56,56,1"><UISprite atlasPath="{SS}" spriteName="0" depth="58" /></Object>'
      # Captions say which figure is the fashion value and which the star level's badge, else two big digits stand unexplained.
      + label("fashionCaption", "-130,40,0", 15, 56, colour="#C8B8E8FF", text="", pivot="Right")
      + label("levelCaption", "-130,-40,0", 15, 56, colour="#C8B8E8FF", text="", pivot="Right")
      + label("privilege", "0,-110,0", 13, 56, colour="#FFE0F0FF") + "</Object>"
      + button("btn_help", "300,150,-1", 40, 30, "?", "#3F6AA8FF", 60)
      + button("btn_recover", "-120,-170,-1", 170, 40, "", "#5B4BA8FF", 60) + button("btn_starshop", "120,-170,-1", 170, 40, "", "#C04080FF", 60)
      + "</Object></Object></Object>", indent="  ")

# ---- star shop, page 570 ----
def slot(i):
    x, y = -220 + 220 * (i % 3), 85 - 170 * (i // 3)
    kids = (f'<Object name="quan" position="0,10,0.5" scale="120,120,1"><UISprite atlasPath="{SS}" spriteName="bg1" depth="30" /></Object>'
            f'<Object name="diCoin" position="-30,-58,-1" scale="18,18,1"><UISprite atlasPath="{SS}" spriteName="gold1" depth="34" /></Object>'
            f'<Object name="diTexture" position="0,-58,0.2" scale="120,26,1"><UISprite atlasPath="{SS}" spriteName="d2" depth="31" /></Object>'
            + label("price", "12,-58,-1", 12, 35)
            + sprite("isReceived", "40,50,-1", "34,16,1", "#40A040FF", 36, active=False)
            + sprite("isDuoBao", "-40,50,-1", "34,16,1", "#E06040FF", 36, active=False)
            + sprite("isXianshi", "-40,50,-1", "34,16,1", "#E0C040FF", 36, active=False)
            + texture("itemTex", "0,10,-1", "64,64,1", 33)
            + button(f"BuyItm{i}", "-34,-90,-2", 64, 26, "Buy", "#C04080FF", 40, active=False)
            + button(f"TryOnIt{i}", "34,-90,-2", 64, 26, "Try", "#3F6AA8FF", 40, active=False)
            + f'<Object name="Ball{i}" position="0,10,-0.5"><UIBoxCollider center="0,0,0" size="110,110,1" fitWidget="false" /></Object>'
            + sprite("eff1", "0,10,0.6", "134,134,1", "#60A0FF30", 29, active=False)
            + sprite("eff2", "0,10,0.6", "140,140,1", "#FFC04030", 29, active=False))
    return f'<Object name="Item{i}" position="{x},{y},0">{kids}</Object>'


# The entry button swells and turns over the two seconds the shop takes to open; the window enables it on the tap.
# The button stands on the layer "UI", whose nodes keep their animators when the page is made.
ENTRY_CLIP = "ui/anim/starShopEntry"
ENTRY_ANIMATOR = f'<Animator states="{ENTRY_CLIP}" defaultState="starShopEntry" enabled="false" />'
with open(os.path.join(ROOT, "ui", "anim", "starShopEntry.clip"), "w") as f:
    f.write("# The star shop's entry button swells and turns once while the shop opens.\n")
    f.write("length 2\nbone .\nscale 0 1,1,1\nscale 1 1.3,1.3,1\nscale 2 0.8,0.8,1\nrot 0 0,0,0\nrot 1 0,0,180\nrot 2 0,0,360\n")

# Each kind of recover points shows its coin (the one its pool's prices show) and its name under the balance.
points = "".join(f'<Object name="recoverScore {k}" position="{-300 + 110 * k},0,0" active="false">'
                 f'<Object name="mark" position="-30,0,0" scale="20,20,1"><UISprite atlasPath="{SS}" spriteName="gold{k}" depth="62" /></Object>'
                 + label("Label_Score", "10,0,0", 12, 63, text="0") + label("Label_Name", "-10,-16,0", 10, 63, colour="#C8C8E8FF") + "</Object>"
                 for k in range(1, 5))
prefab(None, PREFAB + "WndStarShop", "The star shop: the entry scene, then six goods in price pools with buy, try-on, refresh and the time to midnight.", '<Object name="WndStarShop" id="wnd"><UIPanel depth="70" /><Object name="uiRootMin" position="0,0,-5">'
      + frame(740, 480, "#181030F8", 20) + CLOSE
      + '<Object name="Scene1">' + button("btn_entry", "0,0,-1", 200, 200, "", "#8040C0FF", 60, inner=ENTRY_ANIMATOR + texture("chest", "0,0,-0.5", "150,150,1", 61, path="ui/starshop/entry"), layer="UI")
      + sprite("effect1", "0,0,0.4", "320,320,1", "#C080FF50", 55, active=False) + sprite("effect2", "0,0,0.3", "360,360,1", "#FFD08040", 54, active=False)
      + '</Object><Object name="Scene2" active="false"><Object name="AnchorMid"><Object name="ItemController">'
      + "".join(slot(i) for i in range(6)) + "</Object>"
      + label("time", "0,-215,-1", 13, 56, colour="#FFE080FF")
      + button("btn_refreshFree", "250,-215,-1", 120, 32, "Free", "#40A040FF", 60, active=False)
      + button("btn_refreshDiamond", "250,-215,-1", 120, 32, "Refresh", "#3F6AA8FF", 60, active=False)
      + '</Object></Object></Object>'
      + f'<Object name="static_top" position="0,210,-6"><uiMyRecoverPoint /><Object name="uiRootMin"><Object name="anchorRT">{points}</Object></Object></Object>'
      + "</Object>", indent="  ")

# ---- the star shop's atlas ----
POOL = {1: (120, 200, 120), 2: (80, 140, 240), 3: (170, 90, 220), 4: (240, 160, 50), 5: (240, 90, 90)}
LEVEL = {0: (200, 200, 200), 1: (120, 220, 120), 2: (90, 170, 250), 3: (200, 120, 250), 4: (250, 180, 60), 5: (250, 100, 100)}
cells = []
for p, c in POOL.items():
    cells.append((f"bg{p}", 32, 32, "ring", c))
    cells.append((f"gold{p}", 16, 16, "disc", tuple(min(255, v + 90) for v in c)))
    cells.append((f"d{p + 1}", 32, 8, "bar", c))
for lv, c in LEVEL.items():
    cells.append((str(lv), 28, 28, "glyph" + str(lv), c))
    for d in range(10):
        cells.append((f"{lv}{d}", 16, 22, "glyph" + str(d), c))
cells.append(("itemBackground", 32, 32, "bar", (60, 60, 110)))
AW, AH = 512, 256
img = [[(0, 0, 0, 0)] * AW for _ in range(AH)]
lines = ["# The star shop's rings, coins, bases, digits and badges; made by tools/content/make_sideshop_assets.py", "texture starshop.png"]
x = y = rowh = 0
for name, w, h, kind, c in cells:
    if x + w > AW:
        x, y, rowh = 0, y + rowh + 2, 0
    for j in range(h):
        for i in range(w):
            cx, cy = i - (w - 1) / 2, j - (h - 1) / 2
            r = (cx * cx + cy * cy) ** 0.5
            on = {"ring": w / 2 - 4 <= r <= w / 2 - 1, "disc": r <= w / 2 - 1, "bar": True}.get(kind)
            if kind == "disc" and w / 2 - 3 < r <= w / 2 - 1:
                img[y + j][x + i] = (60, 40, 20, 255)
                continue
            if kind.startswith("glyph"):
                g = GLYPHS[kind[5:]]
                gx, gy = int(i * 5 / w), int(j * 7 / h)
                on = g[gy][gx] == "1"
            if on:
                img[y + j][x + i] = (*c, 255)
    lines.append(f"sprite {x} {y} {w} {h} 0 0 0 0 {name}")
    x += w + 2
    rowh = max(rowh, h)
os.makedirs(os.path.join(ROOT, "ui", "starshop"), exist_ok=True)
png(os.path.join(ROOT, "ui", "starshop", "starshop.png"), AW, AH, lambda px, py: img[py][px])
with open(os.path.join(ROOT, "ui", "starshop", "starshop.atlas"), "w") as f:
    f.write("\n".join(lines) + "\n")

# ---- the precious shop's background and page figures ----
PRE = os.path.join(ROOT, "Texture", "Precious")
os.makedirs(PRE, exist_ok=True)
png(os.path.join(PRE, "bg.png"), 140, 92, lambda px, py: (40 + py, 24 + py // 2, 60 + py, 255))
# Each page's figure is a dancer in the page's colour, clear around her so the page's background shows.
for n, c in ((1, (250, 150, 190)), (2, (240, 180, 60)), (3, (110, 130, 240))):
    png(os.path.join(PRE, f"figure{n}.png"), 150, 260, dancer_picture(150, 260, (0, 0, 0), (0, 0, 0), c, mirror=n == 2, backdrop=False))
