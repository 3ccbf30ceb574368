#!/usr/bin/env python3
"""Writes the introduction's assets (its level template with the start, four teaching and end pages,
its stage model 4 and its chart) and the dance value window's templates with the dance-gift icons, each drawn as its gift."""
import os

from contentkit import CLICK_BUTTON, basket_parts, fan_parts, heels_parts, label, mask_parts, plate_picture, png, sprite, write

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
EDITIONS = ("EN", "CN_SIMPLIFIED")
KEYS = "ui/beatkey/beatkey_items"

def button(name, pos, w, h, target, function, depth, color, caption, inner="", active=True):
    act = "" if active else ' active="false"'
    return (f'<Object name="{name}" position="{pos}"{act}>'
            f'<UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />{CLICK_BUTTON}'
            f'<UIButtonMessage target="@{target}" functionName="{function}" />'
            + sprite("bg", "0,0,0", f"{w},{h},1", color, depth, sliced=True)
            + (label("Label", "0,0,-1", 18, depth + 1) if caption else "") + inner + '</Object>')

# ---- the introduction level ----

PAGES = [("key", ["key_G"]), ("DoubleKey", ["key_P", "key_P"]), ("Ball", ["BallBG", "arrow", "BallEnd"]), ("Hold", ["key_H", "hold_bg"])]

def teaching_page(name, pictures):
    xs = [(-60 * (len(pictures) - 1)) + 120 * i for i in range(len(pictures))]
    pics = "".join(sprite(f"pic{i}", f"{x},20,-1", "96,96,1", "#FFFFFFFF", 14, atlas=KEYS, sprite_name=p) for i, (x, p) in enumerate(zip(xs, pictures)))
    return (f'<Object name="{name}" active="false">'
            + sprite("bg", "0,0,0", "620,380,1", "#1E2350E8", 11, sliced=True)
            + label("title", "0,150,-1", 28, 13, colour="#FFD24AFF")
            + label("text", "0,-80,-1", 18, 13)
            + f'<Object name="pictures">{pics}</Object>'
            + button("BtnPractice", "0,-145,-1", 200, 44, "intro", "CallUIPageEnd", 15, "#3C8C5AFF", True)
            + '</Object>')

def introduction_level():
    pages = "".join(teaching_page(n, p) for n, p in PAGES)
    start = ('<Object name="planStart">'
             + sprite("bg", "0,0,0", "620,380,1", "#1E2350E8", 11, sliced=True)
             + label("title", "0,140,-1", 30, 13, colour="#FFD24AFF")
             + label("text", "0,20,-1", 18, 13)
             + button("BtnStart", "0,-130,-1", 200, 44, "intro", "CallScenePageEnd", 15, "#3C8C5AFF", True)
             + '</Object>')
    end = ('<Object name="planEnd" active="false">'
           + sprite("bg", "0,0,0", "620,380,1", "#1E2350E8", 11, sliced=True)
           + label("title", "0,140,-1", 30, 13, colour="#FFD24AFF")
           + label("text", "0,20,-1", 18, 13)
           + button("BtnEnd", "-130,-130,-1", 200, 44, "intro", "OnFinishStudy", 15, "#3C8C5AFF", True)
           + button("BtnRestart", "130,-130,-1", 200, 44, "intro", "OnClkRestart", 15, "#4A4F86FF", True)
           + '</Object>')
    practice = ('<Object name="userExecute" active="false">'
                + button("PauseButton", "410,280,-1", 100, 40, "intro", "OnClkPause", 15, "#4A4F86FF", True)
                + '<Object name="pauseWnd" active="false">'
                + sprite("bg", "0,0,0", "420,240,1", "#1E2350F0", 20, sliced=True)
                + label("text", "0,60,-1", 26, 22, colour="#FFD24AFF")
                + button("BtnContinue", "-100,-50,-1", 170, 44, "intro", "OnClkContinue", 23, "#3C8C5AFF", True)
                + button("BtnQuit", "100,-50,-1", 170, 44, "intro", "OnClkEnd", 23, "#8C3C5AFF", True)
                + '</Object></Object>')
    write("prefab/level/introduction/root.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!--
  The page template of the level "introduction": the stage camera with the looping music's source,
  the effect player, and the controller with its start page, four teaching pages (each with its
  practice button), the practice controls with the pause panel, and the end page. Made by
  tools/content/make_introduction_assets.py.
-->
<Objects>
<Object name="root">
  <Object name="MainCamera" tag="MainCamera" position="0,1.4,4.6" rotation="6,180,0">
    <Camera fieldOfView="40" nearClipPlane="0.1" farClipPlane="100" clearFlags="SolidColor" backgroundColor="#160E2CFF" />
    <logicRegisterMainCamera />
    <Object name="Audio">
      <AudioSource playOnAwake="false" channel="Music" />
      <logicRegisterSounder />
    </Object>
  </Object>
  <Object name="EffectPlayer">
    <AudioSource playOnAwake="false" />
    <logicRegisterSounderMidi />
  </Object>
  <Object name="UI Root (2D)">
    <UIRoot manualHeight="640" />
    <Object name="Camera">
      <UICamera depth="1" />
      <logicRegisterUICamera />
      <Object name="Introduction" id="intro">
        <UIPanel depth="10" />
        <monoIntroduction />
        {start}
        <Object name="planKeys">{pages}</Object>
        {practice}
        {end}
      </Object>
    </Object>
  </Object>
</Object>
</Objects>
''')

def stage_model():
    write("scene/scene4/scene4.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- Stage 4, the introduction's: one place in the middle, a lit floor, a backboard and footlights, seen from the +z side (the player's role faces +z). Made by tools/content/make_introduction_assets.py. -->
<Objects>
  <Object name="scene4">
    <Object name="stagePos">
      <Object name="pos0" position="0,0,0" rotation="0,180,0" />
    </Object>
    <Object name="floor" position="0,-0.05,-0.4" scale="7,0.1,4.6">
      <MeshRenderer />
      <PrimitiveShape shape="Cube" shader="KxCore/zScene/Solid/Base" color="#2E3A6AFF" />
    </Object>
    <Object name="spot" position="0,0.005,0" scale="1.8,0.01,1.8">
      <MeshRenderer />
      <PrimitiveShape shape="Cube" shader="KxCore/zScene/Solid/Base" color="#8A5CB0FF" />
    </Object>
    <Object name="backboard" position="0,1.8,-2.7" rotation="0,180,0" scale="7,3.6,1">
      <MeshRenderer />
      <PrimitiveShape shape="Quad" shader="KxCore/zScene/Solid/Base" color="#3A2460FF" />
    </Object>
    <Object name="lights" position="0,0.08,1.6">
      <ParticleSystem emissionRate="12" startLifetime="1.4" startSpeed="0.5" randomVelocity="3,0.3,0.1" startColor="#60D0FFFF" minSize="0.08" maxSize="0.16" texture="Effect/Texture/spark" />
    </Object>
  </Object>
</Objects>
''')

def chart():
    # Only the avatar's dance cues are used: two moves over the eight seconds of the looping music.
    for edition in EDITIONS:
        write(f"Localization/{edition}/Config/00002.xml", '''<movie>
  <sequence name="roleAnim" startTime="0" endTime="8">
    <animNode uniqueName="CAnimNodeRole" timeStart="0" timeEnd="4" fadeIn="0.3" resName="dance_01" speed="1" />
    <animNode uniqueName="CAnimNodeRole" timeStart="4" timeEnd="8" fadeIn="0.3" resName="dance_02" speed="1" />
  </sequence>
</movie>
''')

# ---- the dance value window ----

def tab(name, function):
    return (f'<Object name="{name}" position="{{x}},150,-1">'
            f'<UIBoxCollider center="0,0,0" size="160,40,1" fitWidget="false" />{CLICK_BUTTON}'
            f'<UIButtonMessage target="@wnd" functionName="{function}" />'
            '<Object name="active">' + sprite("bg", "0,0,0", "160,40,1", "#C86EDCFF", 43, sliced=True)
            + label("Label", "0,0,-1", 18, 44) + '</Object>'
            '<Object name="disactive" active="false">' + sprite("bg", "0,0,0", "160,40,1", "#4A4F86FF", 43, sliced=True)
            + label("Label", "0,0,-1", 18, 44, colour="#B0B0D0FF") + '</Object></Object>')

def looks(names_colors, w, h, depth):
    hidden = ' active="false"'
    return "".join(f'<Object name="{n}"{"" if i == 0 else hidden}>'
                   + sprite("bg", "0,0,0", f"{w},{h},1", c, depth, sliced=True)
                   + label("Label", "0,0,-1", 18, depth + 1) + '</Object>' for i, (n, c) in enumerate(names_colors))

def dance_value_window():
    gift_tab = tab("btn_gift", "OnGiftGet").replace("{x}", "-90")
    exchange_tab = tab("btn_exchange", "OnExchange").replace("{x}", "90").replace(
        '<Object name="active">', '<Object name="active" active="false">', 1).replace(
        '<Object name="disactive" active="false">', '<Object name="disactive">', 1)
    gift = ('<Object name="giftRoot" id="gift"><uiDanceGift /><Object name="root">'
            '<Object name="bg">'
            + label("text1", "-150,90,-1", 18, 44, colour="#FFD24AFF")
            + label("text2", "60,90,-1", 20, 44)
            + button("bg3", "270,-10,-1", 40, 60, "gift", "OnClkNext", 43, "#C86EDCFF", True)
            + button("bg4", "-270,-10,-1", 40, 60, "gift", "OnClkLast", 43, "#C86EDCFF", True, active=False)
            + '</Object>'
            '<Object name="GeBtn" position="0,-120,-1"><UIBoxCollider center="0,0,0" size="180,44,1" fitWidget="false" />' + CLICK_BUTTON +
            '<UIButtonMessage target="@gift" functionName="OnClkGetGift" />'
            + looks([("disActive", "#5A5A6AFF"), ("active", "#3C8C5AFF"), ("already", "#8C7A3CFF")], 180, 44, 45)
            + '</Object></Object></Object>')
    cells = "".join(f'<Object name="Item{i}" position="{-180 + 120 * (i - 1)},0,0">'
                    + sprite("bg", "0,0,0", "96,96,1", "#2A3060FF", 44, sliced=True)
                    + f'<Object name="icon" position="0,8,-1" scale="64,64,1"><UITexture depth="45" /></Object>'
                    + label("label", "0,-36,-2", 16, 46) + '</Object>' for i in range(1, 5))
    exchange = ('<Object name="exchangeRoot" id="ex" active="false"><uiDanceExchange />'
                '<Object name="bg">'
                + label("text2", "0,95,-1", 20, 44, colour="#FFD24AFF")
                + label("label1", "0,60,-1", 17, 44)
                + button("bg6", "-120,15,-1", 44, 44, "ex", "Reduce", 43, "#4A4F86FF", True)
                + '<Object name="label2" position="0,15,-1"><UIBoxCollider center="0,0,0" size="160,44,1" fitWidget="false" />'
                  '<UIInput label="@amount" maxChars="6" validation="Digits" />'
                + sprite("bg", "0,0,0", "160,44,1", "#E8E8F4FF", 43, sliced=True)
                + '<Object name="Label" id="amount" position="0,0,-1" scale="20,20,1"><UILabel text="" color="#202040FF" depth="45" /></Object></Object>'
                + button("bg5", "120,15,-1", 44, 44, "ex", "Increase", 43, "#4A4F86FF", True)
                + button("max", "210,15,-1", 80, 44, "ex", "OnClkMax", 43, "#4A4F86FF", True)
                + '</Object>'
                '<Object name="exchangeBtn" position="0,-40,-1"><UIBoxCollider center="0,0,0" size="180,44,1" fitWidget="false" />' + CLICK_BUTTON +
                '<UIButtonMessage target="@ex" functionName="OnClkExchange" />'
                + looks([("Active", "#3C8C5AFF"), ("disActive", "#5A5A6AFF")], 180, 44, 45)
                + '</Object>'
                '<Object name="giftShow" position="0,-120,-1">'
                + '<Object name="jiantou" position="-270,0,0"><UIBoxCollider center="0,0,0" size="40,40,1" fitWidget="false" />' + CLICK_BUTTON +
                  '<UIButtonMessage target="@ex" functionName="OnGiftShow" />'
                + sprite("bg", "0,0,0", "32,32,1", "#FFFFFFFF", 44, atlas=KEYS, sprite_name="arrow") + '</Object>'
                + f'<Object name="cell" position="60,0,0">{cells}</Object>'
                + '</Object></Object>')
    write("ui/prefab/home/WndDanceValue.prefab", f'''<?xml version="1.0" encoding="utf-8"?>
<!--
  Page 252, the dance value window: the gift tab (one award tier with its items, the claim button
  and the arrows to the next and previous tiers) and the exchange tab (steps of dance value for
  diamonds, the amount, and the four dance-gift counts), the player's own dance value and the close
  button. Made by tools/content/make_introduction_assets.py.
-->
<Objects>
<Object name="WndDanceValue" id="wnd" layer="ui">
  <UIPanel depth="40" />
  <uiDanceValueWnd />
  <Object name="Panel">
    {sprite("mask", "0,0,0", "960,640,1", "#00000090", 40)}
    {sprite("bg", "0,0,0", "680,420,1", "#1E2350FF", 41, sliced=True)}
    {label("title", "0,190,-1", 24, 44, colour="#FFD24AFF")}
    <Object name="root">
      <Object name="PageGroup">{gift_tab}{exchange_tab}</Object>
      {gift}
      {exchange}
      <Object name="myDance" position="230,190,-1"><uiMyDanceValue />{label("caption", "-60,0,0", 16, 44, colour="#B0B0D0FF")}{label("Label_Gold", "20,0,0", 18, 44)}</Object>
      {button("btnClose", "310,190,-1", 40, 40, "wnd", "OnClkClose", 43, "#8C3C5AFF", True)}
    </Object>
    <Object name="itemList" position="-240,-10,-1">
      <UIPanel depth="46" clipping="HardClip" clipRange="240,0,480,120" />
      <KxListView m_Type="Horizontal" m_childPath="ui/prefab/home/DanceValueCell" />
    </Object>
  </Object>
</Object>
</Objects>
''')
    write("ui/prefab/home/DanceValueCell.prefab", '''<?xml version="1.0" encoding="utf-8"?>
<!-- One award cell of the dance value window: the item's icon and count, 110 units wide. Made by tools/content/make_introduction_assets.py. -->
<Objects>
  <Object name="DanceValueCell" layer="ui">
    <KxListViewItem m_ActiveLength="110" m_DisactiveLength="110" />
    <uiItemCell />
    <UIBoxCollider center="50,0,0" size="96,96,1" fitWidget="false" />
    <UIButtonMessage functionName="OnClickItem" />
    <Object name="bg" position="50,0,0" scale="96,96,1"><UISprite atlasPath="ui/widgets/widgets" spriteName="row" type="Sliced" color="#2A3060FF" depth="47" /></Object>
    <Object name="icon" position="50,8,-1" scale="64,64,1"><UITexture depth="48" /></Object>
    <Object name="count" position="50,-36,-2" scale="16,16,1"><UILabel text="" color="#FFFFFFFF" depth="49" effectStyle="Shadow" effectColor="#000000FF" /></Object>
  </Object>
</Objects>
''')

# The dance gifts: the flower basket, the golden shoes, the ivory fan and the masquerade mask.
GIFT_ICONS = {31010: basket_parts((190, 130, 70), [(230, 80, 120), (255, 240, 250), (250, 180, 60)]), 31011: heels_parts((240, 200, 60)),
              31012: fan_parts((250, 244, 225), (170, 110, 60)), 31013: mask_parts((150, 80, 200), (250, 210, 90))}


def gift_icons():
    for item, parts in GIFT_ICONS.items():
        png(os.path.join(ROOT, f"Texture/Props/{item}.png"), 64, 64, plate_picture(parts))

if __name__ == "__main__":
    introduction_level()
    stage_model()
    chart()
    dance_value_window()
    gift_icons()
