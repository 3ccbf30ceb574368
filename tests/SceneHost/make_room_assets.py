#!/usr/bin/env python3
"""Writes the dance-hall page, the mode window and the waiting-room pictures under content/."""
import os, struct, zlib

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
W = "ui/widgets/widgets"


def sprite(name, pos, scale, colour, depth, sliced=False, collider=False, extra=""):
    kind = ' type="Sliced"' if sliced else ""
    col = "\n      <UIBoxCollider />" if collider else ""
    return (f'<Object name="{name}" position="{pos}" scale="{scale}">\n'
            f'      <UISprite atlasPath="{W}" spriteName="{"row" if sliced else "white"}"{kind} color="{colour}" depth="{depth}" />{col}{extra}\n'
            f'    </Object>')


def label(name, pos, size, text, depth, colour="#FFFFFFFF"):
    return (f'<Object name="{name}" position="{pos}" scale="{size},{size},1">\n'
            f'      <UILabel text="{text}" color="{colour}" depth="{depth}" />\n    </Object>')


def button(name, pos, w, h, text, colour, depth, inner=""):
    return (f'<Object name="{name}" position="{pos}">\n'
            f'    <UIBoxCollider center="0,0,0" size="{w},{h},1" fitWidget="false" />\n'
            f'    {sprite("bg", "0,0,0", f"{w},{h},1", colour, depth, sliced=True)}\n'
            f'    {label("Label", "0,0,-1", 20, text, depth + 2)}\n{inner}  </Object>')


def mode_cell(name, pos, text=""):
    return (f'<Object name="{name}" position="{pos}">\n'
            f'      <UIBoxCollider center="0,0,0" size="150,64,1" fitWidget="false" />\n'
            f'      <Object name="root">\n'
            f'        {sprite("bg", "0,0,0", "150,64,1", "#3A3F7AFF", 4, sliced=True)}\n'
            f'        {sprite("selected", "0,0,-1", "158,72,1", "#FFD24AFF", 3, sliced=True)}\n'
            f'        {label("name", "0,0,-2", 20, text, 6)}\n'
            f'      </Object>\n    </Object>')


def write(rel, text):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def choose_mode():
    panels = {
        "PaopaoModel": ["btnModePaopaoNormal", "btnModePaopaoHeart", "btnModePaopaoCrown", "btnModePaopaoBattle", "btnModePaopaoHelpPlayer", "btnModePaopaoBurst"],
        "jingdianModel": ["btnModeClassicalNormal", "btnModeClassicalHeart", "btnModeCrownlNormal", "btnModeClassicalBattle", "btnModeClassicalHelpPlayer"],
        "taiguModel": ["btnModeTaiGuNormal", "btnModeTaiGuHeart", "btnModeTaiguCrown", "btnModeTaiGuBattle", "btnModeTaiGuHelpPlayer"],
    }
    fallback = {"btnModePaopaoNormal": "Room_Dance_Mode_0", "btnModeClassicalNormal": "Room_Dance_Mode_100", "btnModeTaiGuNormal": "Room_Dance_Mode_200"}
    centre = []
    for panel, cells in panels.items():
        body = "\n    ".join(mode_cell(c, f"{-85 + (i % 2) * 170},{110 - (i // 2) * 85},-1", fallback.get(c, "")) for i, c in enumerate(cells))
        centre.append(f'<Object name="{panel}" position="70,0,0">\n    {body}\n  </Object>')
    tabs = []
    for i, (tab, text) in enumerate((("paopaoBtn", "Room_Mode_Tab_Bubble"), ("jingdianBtn", "Room_Mode_Tab_Classical"), ("taiguBtn", "Room_Mode_Tab_Drum"))):
        tabs.append(f'<Object name="{tab}" position="-250,{110 - i * 90},-1">\n'
                    f'    <UIBoxCollider center="0,0,0" size="150,70,1" fitWidget="false" />\n'
                    f'    {sprite(tab + "On", "0,0,0", "150,70,1", "#E0488BFF", 3, sliced=True)}\n'
                    f'    {sprite(tab, "0,0,0", "150,70,1", "#555A8CFF", 3, sliced=True)}\n'
                    f'    {label("text", "0,0,-1", 22, text, 6)}\n'
                    f'  </Object>')
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The mode window (page 68): three key-mode tabs on the left, each with its panel of mode buttons. Made by tests/SceneHost/make_room_assets.py. -->
<Objects>
  <Object name="WndChooseMode">
    <UIPanel depth="14" />
    {sprite("mask", "0,0,1", "960,640,1", "#000000A0", 0, collider=True)}
    <Object name="uiRootMin">
    {sprite("bg", "0,0,0", "640,420,1", "#23264AFF", 1, sliced=True, collider=True)}
    <Object name="anchorLeft">
  {"".join(tabs)}
    </Object>
    <Object name="anchorCenter">
  {"".join(centre)}
    </Object>
    {button("btnOK", "70,-160,-1", 160, 52, "Room_Confirm", "#E0488BFF", 4)}
    </Object>
  </Object>
</Objects>
'''
    write("ui/prefab/room/WndChooseMode.prefab", text)


if __name__ == "__main__":
    choose_mode()
