#!/usr/bin/env python3
"""Writes the privacy settings window's page template (page 574): the permission panel with rows
Item0 to Item3, the personal-data panel with rows Item0 to Item5, the four policy buttons and the
close buttons."""
import os

from contentkit import CLICK_BUTTON, ROOT, label, sprite

SPRITE = '<UISprite atlasPath="ui/widgets/widgets" spriteName="{s}" {t}color="{c}" depth="{d}" />'


def button(name, x, y, w, h, colour, handler, sender=False, text=True):
    send = ' passSender="true"' if sender else ''
    inner = sprite("bg", "0,0,0", f"{w},{h},1", colour, 43, sliced=True) + (label("Text", "0,0,-1", 16, 44) if text else '')
    return (f'<Object name="{name}" position="{x},{y},-1"><UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />'
            f'{CLICK_BUTTON}<UIButtonMessage target="@wnd" functionName="{handler}"{send} />{inner}</Object>')


def permission_row(i):
    y = 120 - 60 * i
    return (f'<Object name="Item{i}" position="0,{y},0">'
            + sprite("bar", "0,0,0", "620,50,1", "#2A3060FF", 41, sliced=True)
            + label("Name", "-200,0,-1", 17, 44)
            + button("Label", 40, 0, 120, 36, "#4A4F86FF", "OnClkSetPrivacy", sender=True)
            + button("Sprite", 160, 0, 60, 30, "#3C8C5AFF", "OnClkSetPrivacy", sender=True, text=False)
            + button("Button", 250, 0, 90, 36, "#C86EDCFF", "OnClkGetUserData", sender=True)
            + '</Object>')


def data_row(i):
    y = 150 - 52 * i
    return (f'<Object name="Item{i}" position="0,{y},0"><UIBoxCollider center="0,0,0" size="620,46,1" fitWidget="false" />'
            + CLICK_BUTTON + '<UIButtonMessage target="@wnd" functionName="OnClkDataDetail" passSender="true" />'
            + sprite("bar", "0,0,0", "620,46,1", "#2A3060FF", 41, sliced=True)
            + label("Name", "-230,0,-1", 17, 44, colour="#FFD24AFF")
            + label("Value", "60,0,-1", 13, 44)
            + '</Object>')


def main():
    policies = [("btnAgreement", -225, "OnClkEntry"), ("btnPrivacy", -75, "OnClkPrivacy"),
                ("btnShare", 75, "OnClkThirdShare"), ("btnCookie", 225, "OnClkGetCookie")]
    bg1 = ('<Object name="bg1">' + sprite("frame", "0,0,0", "700,500,1", "#1E2350FF", 40, sliced=True)
           + label("title", "0,210,-1", 24, 44, colour="#FFD24AFF")
           + ''.join(permission_row(i) for i in range(4))
           + button("btnPersonal", 0, -130, 200, 40, "#3F7FBFFF", "OnClkPrivacyDetail")
           + ''.join(button(n, x, -195, 140, 40, "#4A4F86FF", h) for n, x, h in policies)
           + button("btnClose", 320, 220, 44, 44, "#8C3C5AFF", "OnClkClose")
           + '</Object>')
    bg2 = ('<Object name="bg2" active="false">' + sprite("frame", "0,0,0", "700,500,1", "#1E2350FF", 40, sliced=True)
           + label("title", "0,210,-1", 24, 44, colour="#FFD24AFF")
           + ''.join(data_row(i) for i in range(6))
           + button("btnClose", 320, 220, 44, 44, "#8C3C5AFF", "OnClkClose")
           + '</Object>')
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!--
  Page 574, the privacy settings window: "uiRootMin/bg1" lists the four device permissions (rows
  Item0 to Item3: the name, the explanation "Label", the switch "Sprite" and the set button) with the
  personal-data and the four policy buttons; "uiRootMin/bg2" lists the six kinds of personal data
  (rows Item0 to Item5, each with its "Value"). Made by tools/content/make_privacy_assets.py.
-->
<Objects>
<Object name="WndPrivateSetting" id="wnd" layer="ui">
  <UIPanel depth="40" />
  <ScenePersonalWndPrivateSetting />
  <Object name="mask" position="0,0,1" scale="960,640,1">{SPRITE.format(s="white", t="", c="#00000090", d=39)}<UIBoxCollider center="0,0,0" size="1,1,1" fitWidget="false" /></Object>
  <Object name="uiRootMin">
    {bg1}
    {bg2}
  </Object>
</Object>
</Objects>
'''
    with open(os.path.join(ROOT, "ui/prefab/home/WndPrivateSetting.prefab"), "w", encoding="utf-8") as f:
        f.write(text)


if __name__ == "__main__":
    main()
