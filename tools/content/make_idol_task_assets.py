#!/usr/bin/env python3
"""Writes the idol task page's assets under content/: page 188 with its tab strip, star tab, award
panel, help panel, gig tab and friend invitation panel; the award, gig task and friend row templates;
the grade emblems (per language), star pictures and gig pictures; and the four idol task tables."""
import math

from contentkit import collider, label, obj, picture, sprite, write

A = "ui/handbook/handbook"
P = "ui/prefab/idols/"
LANGS = ("CN_SIMPLIFIED", "EN")


def texture(name, pos, size, depth, path="", active=True):
    tp = f' texturePath="{path}"' if path else ""
    return obj(name, pos, f'<UITexture depth="{depth}"{tp} />', scale=f"{size}", active=active)


def button(name, pos, w, h, colour, depth, text_size=16, target="", function="", active=True, inner=""):
    msg = f'<UIButton /><UIButtonMessage target="@{target}" functionName="{function}" />' if function else "<UIButton />"
    return obj(name, pos, collider(w, h) + msg + sprite("bg", "0,0,1", f"{w},{h},1", colour, depth, atlas=A, sprite_name="frame", sliced=True)
               + label("label", "0,0,-1", text_size, depth + 2, pivot="Center") + inner, active=active)


def tab(name, x):
    root = (obj("item", "0,0,0", obj("activeRoot", "0,0,0", sprite("bg", "0,0,1", "120,40,1", "#C0407AFF", 8, atlas=A, sprite_name="frame", sliced=True) + label("label", "0,0,-1", 18, 10, pivot="Center"))
                + obj("disRoot", "0,0,0", sprite("bg", "0,0,1", "120,40,1", "#4A3F7AFF", 8, atlas=A, sprite_name="frame", sliced=True) + label("label", "0,0,-1", 18, 10, colour="#C8C8E8FF", pivot="Center"), active=False)))
    return obj(name, f"{x},0,-1", collider(120, 40) + root)


def progress(kind, group, y):
    return obj(kind, f"-140,{y},-1", label("title", "-230,0,-1", 16, 10, pivot="Left")
               + obj("jdt", "-120,0,0", sprite("bg", "0,0,1", "240,14,1", "#2C3068FF", 9, atlas=A, pivot="Left")
                     + sprite("foreground", "0,0,0", "240,14,1", "#FF8CC8FF", 10, atlas=A, pivot="Left"))
               + obj(group, "160,0,-1", label("value", "0,0,0", 16, 12, pivot="Center") + label("percentValue", "70,0,0", 16, 12, colour="#FFE070FF", pivot="Center")))


def star_tab():
    rows = "".join(obj(f"task{i + 1}", f"0,{-36 * i},-1", sprite("bg", "150,0,1", "330,32,1", "#2C3068FF", 9, atlas=A, sprite_name="frame", sliced=True)
                       + label("label", "0,0,-1", 14, 11, pivot="Left")
                       + sprite("finish", "300,0,-1", "20,20,1", "#30C060FF", 11, atlas=A)
                       + sprite("unfinished", "300,0,-1", "20,20,1", "#8088B0FF", 11, atlas=A, active=False))
                   for i in range(8))
    static = (progress("idol", "IdolValue", 40) + progress("charm", "CharmValue", 0) + progress("praise", "praise", -40)
              + obj("levelupStar", "0,0,0", label("title", "110,140,-1", 18, 10, colour="#FFE070FF", pivot="Left") + obj("TaskGroup", "110,105,0", rows)))
    content = (button("starAward", "-330,-130,-1", 130, 44, "#C07A2BFF", 9, inner=obj("anim", "56,14,-2", '<Animation playAutomatically="false" />'
                                                                                     + sprite("glow", "0,0,0", "12,12,1", "#FFE070FF", 12, atlas=A)))
               + button("dayAward", "-180,-130,-1", 130, 44, "#2B8AC0FF", 9))
    right = obj("btn_LevelStar", "0,0,0", obj("root", "0,0,0", button("canGetRoot", "0,0,-1", 160, 48, "#30A060FF", 9, 18, active=False)
                + button("cantGetRoot", "0,0,-1", 160, 48, "#6A6A7AFF", 9, 18)))
    return obj("wndStarTask", "0,0,0", obj("static", "0,0,0", static) + obj("content", "0,0,0", content)
               + obj("right", "-40,-200,0", right)
               + button("btn_help", "-420,-260,-1", 44, 44, "#4A6A8AFF", 9, target="wnd", function="OnClkHelp"))


def notice_tab():
    row = lambda name, y, child: obj(name, f"-420,{y},-1", label("title", "0,0,0", 16, 10, pivot="Left") + label(child, "150,0,0", 16, 11, colour="#FFE070FF", pivot="Left"))
    static = (obj("TaskDescription", "-420,-50,-1", label("label", "0,0,0", 16, 10, pivot="Left"))
              + row("power", -90, "count") + row("expendTime", -120, "time") + row("integral", -150, "number") + row("exp", -180, "number")
              + button("refreshBtn", "-60,-90,-1", 110, 36, "#6A3FA8FF", 9)
              + obj("titleExpect", "160,-50,-1", label("label", "0,0,0", 16, 10, pivot="Left"))
              + obj("titleExtra", "160,-145,-1", label("label", "0,0,0", 16, 10, pivot="Left")))
    content = (obj("refreshLabel", "10,-90,-1", obj("root", "0,0,0", label("title", "0,0,0", 14, 10, pivot="Left") + label("count", "110,0,0", 14, 11, colour="#FFE070FF", pivot="Left")))
               + obj("totalIntegral", "180,250,-1", obj("root", "0,0,0", label("title", "0,0,0", 16, 10, pivot="Left") + label("count", "130,0,0", 16, 11, colour="#FFE070FF", pivot="Left")))
               + button("btn_Shop", "370,250,-1", 90, 36, "#C07A2BFF", 9))
    friend = obj("btn_Firend", "-90,-250,0", obj("root", "0,0,0", button("invite", "0,0,-1", 150, 44, "#2B8AC0FF", 9, active=False)
                 + obj("invited", "0,0,-1", sprite("bg", "0,0,1", "150,44,1", "#3F6A5BFF", 9, atlas=A, sprite_name="frame", sliced=True) + label("name", "0,0,-1", 16, 11, pivot="Center"), active=False)
                 + obj("cantInvite", "0,0,-1", sprite("bg", "0,0,1", "150,44,1", "#5A5A6AFF", 9, atlas=A, sprite_name="frame", sliced=True) + label("label", "0,0,-1", 16, 11, pivot="Center"))))
    task = obj("btn_Task", "90,-250,0", obj("root", "0,0,0", button("start", "0,0,-1", 150, 44, "#30A060FF", 9, 18) + button("cancel", "0,0,-1", 150, 44, "#A83F3FFF", 9, 18, active=False)))
    return obj("wndNoticeTask", "0,0,0", obj("static", "0,0,0", static) + obj("content", "0,0,0", content) + obj("right", "0,0,0", friend + task), active=False)


def award_panel():
    return obj("IdolReward", "0,0,-20", '<UIPanel depth="30" /><uiIdolReward />' + obj("PanelShared", "0,0,0", obj("uiRootMin", "0,0,0", obj("uiRoot", "0,0,0", collider(960, 640) + sprite("mask", "0,0,2", "960,640,1", "#000000A0", 30, atlas=A)
               + sprite("bg", "0,0,1", "520,300,1", "#1E2350FF", 31, atlas=A, sprite_name="frame", sliced=True)
               + label("titleLabel", "0,120,-1", 20, 33, colour="#FFE070FF", pivot="Center")
               + obj("GetBtn", "0,-100,-1", button("CanGetAward", "0,0,0", 150, 44, "#30A060FF", 33, target="reward", function="OnClkGet", active=False).replace('name="label"', 'name="Label"')
                     + button("CantGetAward", "0,0,0", 150, 44, "#6A6A7AFF", 33).replace('name="label"', 'name="Label"'))
               + button("btnClose", "235,125,-1", 40, 40, "#8C3C5AFF", 33, target="reward", function="OnClkClose")))), active=False, oid="reward")


def help_panel():
    cells = "".join(obj(f"lv{i + 1}", f"{-320 + (i % 5) * 160},{60 - (i // 5) * 150},-1", texture("bg", "0,0,0", "96,96,1", 43) + label("name", "0,-66,-1", 14, 44, pivot="Center"))
                    for i in range(10))
    return obj("Help", "0,0,-30", '<UIPanel depth="40" />' + collider(960, 640) + sprite("mask", "0,0,2", "960,640,1", "#000000C0", 40, atlas=A)
               + sprite("bg", "0,0,1", "860,440,1", "#1E2350FF", 41, atlas=A, sprite_name="frame", sliced=True)
               + obj("ScrollWnd", "0,0,0", obj("uiRootMin", "0,0,0", obj("Wnd", "0,0,0", obj("lvDesc", "0,0,0", label("title", "0,180,-1", 20, 44, colour="#FFE070FF", pivot="Center") + obj("content", "0,0,0", obj("lv", "0,0,0", cells))))))
               + button("btnClose", "405,195,-1", 40, 40, "#8C3C5AFF", 43, target="wnd", function="OnClkHelpClose"), active=False)


def invite_panel():
    return (obj("InviteFirend", "0,0,-25", '<UIPanel depth="35" /><uiInvite />' + obj("PanelShared", "0,0,0", obj("uiRootMin", "0,0,0", collider(960, 640) + sprite("mask", "0,0,2", "960,640,1", "#000000A0", 35, atlas=A)
                + obj("bgOuter", "0,0,0", sprite("bg", "0,0,1", "520,420,1", "#1E2350FF", 36, atlas=A, sprite_name="frame", sliced=True) + label("title", "0,180,-1", 20, 38, colour="#FFE070FF", pivot="Center")
                      + obj("empty", "0,0,-1", label("label", "0,0,0", 18, 38, colour="#C8C8E8FF", pivot="Center"), active=False))
                + button("Btn_Invite", "0,-175,-1", 150, 44, "#30A060FF", 38)
                + button("btn_close", "235,185,-1", 40, 40, "#8C3C5AFF", 38))), active=False))


def page():
    titles = obj("Titles", "0,0,0", obj("player", "-360,185,-1", texture("headPhoto", "0,0,0", "80,80,1", 8) + sprite("outer", "0,0,-1", "88,88,1", "#FFFFFF60", 9, atlas=A)
                     + label("name", "60,20,-1", 18, 10, pivot="Left") + obj("vip", "80,-15,-1", '<UISprite atlasPath="ui/room/waitingroom" spriteName="vip1" color="#FFFFFFFF" depth="10" />', scale="40,20,1"))
                 + texture("pinjieImage", "-80,185,-1", "96,96,1", 8)
                 + obj("starLevel", "40,185,-1", "".join(obj(f"star{i}", f"{i * 36},0,0", sprite("Ag", "0,0,0", "28,28,1", "#C8C8D8FF", 9, atlas=A, active=False)
                                                             + sprite("Gold", "0,0,-0.5", "28,28,1", "#FFD24AFF", 10, atlas=A, active=False)) for i in range(5))))
    tabs = obj("PageGroup", "-320,265,-1", "<ItemPageGroup />" + tab("btn_star", 0) + tab("btn_notice", 130))
    lists = obj("listRoot", "0,0,-10", obj("idolAwardList", "-230,10,-1", '<UIPanel depth="32" clipping="HardClip" clipRange="230,0,460,120" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/idols/IdolAwardItem" />', active=False)
                + obj("taskList", "-450,55,-1", '<UIPanel depth="12" clipping="HardClip" clipRange="450,0,900,150" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/idols/NoticeTaskItem" />', active=False)
                + obj("expectList", "160,-85,-1", '<UIPanel depth="12" clipping="HardClip" clipRange="180,0,360,70" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/idols/IdolAwardItemSmall" />', active=False)
                + obj("extra", "160,-180,-1", '<UIPanel depth="12" clipping="HardClip" clipRange="180,0,360,70" /><KxListView m_Type="Horizontal" m_childPath="ui/prefab/idols/IdolAwardItemSmall" />', active=False)
                + obj("InviteList", "-240,140,-26", '<UIPanel depth="37" clipping="HardClip" clipRange="240,-140,480,280" /><KxListView m_childPath="ui/prefab/idols/InviteItem" />', active=False))
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- Page 188, the idol task page: the star tab and the gig tab on one page object, with the award,
     help and friend invitation panels. Made by tools/content/make_idol_task_assets.py. -->
<Objects>
<Object name="Wnd_Idol" id="wnd" layer="ui"><UIPanel depth="6" /><ScenePersonalWndIdol /><uiStarTask /><uiNoticeTask />{obj("PanelShared", "0,0,0", obj("uiRootMin", "0,0,0", obj("uiRoot", "0,0,0", collider(960, 640) + sprite("bg", "0,0,2", "920,600,1", "#1E2350F0", 6, atlas=A, sprite_name="frame", sliced=True) + tabs + titles + star_tab() + notice_tab()
    + button("btn_close", "440,280,-1", 40, 40, "#8C3C5AFF", 9))))}{award_panel()}{help_panel()}{invite_panel()}{lists}{obj("timeTool", "0,0,0", "<NoticeTimeTool />")}</Object>
</Objects>
'''
    write(P + "WndIdol.prefab", text)


def award_cell(name, size, length):
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- An idol award cell, {length} units long: the item icon and its amount. Made by tools/content/make_idol_task_assets.py. -->
<Objects>
<Object name="{name}" id="cell" layer="ui"><KxListViewItem m_ActiveLength="{length}" m_DisactiveLength="{length}" /><IdolAwardItem />{collider(size, size)}<UIButton /><UIButtonMessage target="@cell" functionName="OnClkPreview" />{obj("root", f"{length // 2},0,0", sprite("bg", "0,0,1", f"{size},{size},1", "#2C3068FF", 40, atlas=A, sprite_name="frame", sliced=True) + texture("icon", "0,4,0", f"{size - 16},{size - 16},1", 41)
    + label("number", f"{size // 2 - 6},{-size // 2 + 10},-1", 14, 42, colour="#FFE070FF", pivot="Right"), active=False)}</Object>
</Objects>
'''
    write(P + name + ".prefab", text)


def task_cell():
    root = obj("root", "70,0,0", sprite("bg", "0,0,1", "130,140,1", "#2C3068FF", 13, atlas=A, sprite_name="frame", sliced=True) + texture("headIcon", "0,20,0", "72,72,1", 14)
               + label("name", "0,-28,-1", 14, 16, pivot="Center") + label("lv 2", "-50,55,-1", 14, 16, colour="#FFE070FF", pivot="Center")
               + obj("jdt", "0,-50,-1", sprite("bgBar", "-50,0,1", "100,10,1", "#1E2350FF", 15, atlas=A, pivot="Left") + sprite("foreground", "-50,0,0", "1,10,1", "#30C060FF", 16, atlas=A, pivot="Left")
                     + label("progress", "0,0,-1", 11, 17, pivot="Center"))
               + obj("lock", "0,20,-2", sprite("bg", "0,0,1", "72,72,1", "#00000090", 18, atlas=A) + label("time", "0,0,-1", 12, 19, colour="#FF8080FF", pivot="Center"))
               + sprite("box", "0,0,0.5", "136,146,1", "#FFD24AFF", 12, atlas=A, sprite_name="frame", sliced=True, active=False)
               + obj("time", "0,62,-3", sprite("bg", "0,0,1", "100,22,1", "#C0407AFF", 20, atlas=A, sprite_name="frame", sliced=True) + label("time", "0,0,-1", 14, 21, pivot="Center"), active=False))
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- A main gig task cell, 140 units long. Made by tools/content/make_idol_task_assets.py. -->
<Objects>
<Object name="NoticeTaskItem" layer="ui"><KxListViewItem m_ActiveLength="140" m_DisactiveLength="140" /><NoticeTaskItem />{collider(130, 140).replace('center="0,0,0"', 'center="70,0,0"')}{root}</Object>
</Objects>
'''
    write(P + "NoticeTaskItem.prefab", text)


def invite_row():
    # A vertical list puts its rows' origin on the clip's centre line: the row is centred on it.
    root = obj("root", "0,-32,0", sprite("bg", "0,0,1", "470,60,1", "#2C3068FF", 38, atlas=A, sprite_name="frame", sliced=True)
               + obj("ico", "-200,0,-1", texture("headTex", "0,0,0", "48,48,1", 39) + sprite("Invited", "18,-18,-1", "14,14,1", "#30C060FF", 40, atlas=A, active=False))
               + label("name", "-160,8,-1", 16, 40, pivot="Left")
               + obj("lv", "-160,-14,-1", label("title", "0,0,0", 12, 40, colour="#C8C8E8FF", pivot="Left") + label("lvNumber", "60,0,0", 12, 40, colour="#FFE070FF", pivot="Left"))
               + obj("time", "40,-14,-1", label("title", "0,0,0", 12, 40, colour="#C8C8E8FF", pivot="Left") + label("timeNumber", "60,0,0", 12, 40, colour="#FFE070FF", pivot="Left"))
               + label("yaoqing", "170,0,-1", 14, 40, colour="#30C060FF", pivot="Center", active=False)
               + obj("boxState", "0,0,0.5", sprite("Selected", "0,0,0", "476,66,1", "#FFD24AFF", 37, atlas=A, sprite_name="frame", sliced=True, active=False)))
    text = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- A friend row of the gig invitation panel, 64 units high. Made by tools/content/make_idol_task_assets.py. -->
<Objects>
<Object name="InviteItem" layer="ui"><KxListViewItem m_ActiveLength="64" m_DisactiveLength="64" /><InviteItem />{collider(470, 60).replace('center="0,0,0"', 'center="0,-32,0"')}{root}</Object>
</Objects>
'''
    write(P + "InviteItem.prefab", text)


def pictures():
    for g in range(1, 11):
        hue = g / 10.0
        base = tuple(int(127 + 127 * math.sin(2 * math.pi * (hue + k / 3))) for k in range(3))
        for lang in LANGS:
            accent = (255, 255, 255) if lang == "EN" else (255, 220, 120)
            def emblem(x, y, base=base, accent=accent, g=g):
                dx, dy = x - 31.5, y - 31.5
                r = math.hypot(dx, dy)
                if r > 30:
                    return (0, 0, 0, 0)
                ang = math.atan2(dy, dx)
                spikes = 22 + 6 * math.cos(ang * 5)
                if r < spikes * 0.45 and abs(dx) < 2 + g * 0.6:
                    return accent + (255,)
                return base + (255,) if r < spikes else tuple(c // 2 for c in base) + (255,)
            picture(f"Localization/{lang}/Texture/pinjie/pinjie{g}.png", 64, 64, emblem)
        def star(x, y, g=g):
            dx, dy = x - 15.5, y - 15.5
            ang = math.atan2(dy, dx)
            edge = 9 + 6 * math.cos(ang * 5 + math.pi / 2)
            return (255, 200 - g * 8, 60 + g * 10, 255) if math.hypot(dx, dy) < edge else (0, 0, 0, 0)
        picture(f"Texture/idol/star/star{g}.png", 32, 32, star)
    colours = [(250, 120, 170), (90, 170, 250), (250, 190, 60), (170, 90, 230), (80, 200, 140), (240, 110, 80)]
    for i, c in enumerate(colours, 1):
        def pic(x, y, c=c, i=i):
            if (x - 31.5) ** 2 + (y - 22) ** 2 < 120:
                return tuple(min(255, v + 60) for v in c) + (255,)
            if y > 36 and abs(x - 31.5) < 8 + (y - 36) * 0.7:
                return c + (255,)
            return tuple(v // 3 for v in c) + (255,)
        picture(f"Texture/idol/notice/notice{i}.png", 64, 64, pic)


TABLES = {
    "EN": {
        "grades": ["Rookie", "Trainee", "Newcomer", "Rising", "Popular", "Famous", "Star", "Superstar", "Icon", "Legend"],
        "levels": ["Star 1", "Star 5", "Star 10", "Star 15", "Star 20", "Star 30"],
        "tasks": ["Dance 3 songs in rooms", "Receive 5 praises", "Send 2 popularity gifts", "Win a qualifying match", "Complete a gig task"],
        "final": "Reach the next grade's door",
        "gigs": ["Street show", "Radio talk", "Photo shoot", "Music video", "Fan meeting", "Concert"],
        "subs": ["Perform for the crowd at the plaza.", "Answer fans' questions on air.", "Pose for a fashion magazine cover.",
                 "Shoot the dance scenes of a new video.", "Sign autographs for your fans.", "Sing the opening song of the tour."],
    },
    "CN_SIMPLIFIED": {
        "grades": ["新秀", "练习生", "新人", "新星", "人气", "知名", "明星", "巨星", "偶像", "传奇"],
        "levels": ["1星", "5星", "10星", "15星", "20星", "30星"],
        "tasks": ["在房间中跳舞3首", "获得5次点赞", "赠送2个人气礼物", "赢得一场排位赛", "完成一个通告任务"],
        "final": "到达下一品阶的大门",
        "gigs": ["街头表演", "电台访谈", "写真拍摄", "音乐录影", "粉丝见面会", "演唱会"],
        "subs": ["在广场为观众表演。", "在节目中回答粉丝的问题。", "为时尚杂志拍摄封面。",
                 "拍摄新录影的舞蹈场景。", "为粉丝签名。", "演唱巡演的开场曲。"],
    },
}


def tables():
    for lang, t in TABLES.items():
        base = f"Localization/{lang}/text/"
        rows = "".join(f'  <row level="{lv}" name="{t["grades"][(lv - 1) // 10 % 10]}" spriteName="pinjie{(lv - 1) // 10 + 1}" />\n' for lv in range(1, 21))
        write(base + "IdolCfg.xml", f"<IdolCfg>\n{rows}</IdolCfg>\n")
        need = [1, 5, 10, 15, 20, 30]
        rows = "".join(f'    <row index="{i + 1}" needlevel="{n}" LevelName="{t["levels"][i]}" />\n' for i, n in enumerate(need))
        write(base + "idollevel.xml", f"<idollevel>\n  <NoticeTaskNeedLevel>\n{rows}  </NoticeTaskNeedLevel>\n</idollevel>\n")
        levels = ""
        for lv in range(0, 21):
            tasks = "".join(f'    <task TaskId="{1001 + k}" description="{d}" />\n' for k, d in enumerate(t["tasks"]))
            levels += f'  <level lv="{lv}">\n{tasks}    <task TaskId="1031" description="{t["final"]}" />\n  </level>\n'
        write(base + "IdoTask.xml", f"<IdoTask>\n{levels}</IdoTask>\n")
        items = "".join(f'    <item Index="{i + 1}" Name="{n}" TexturePath="Texture/idol/notice/notice{i + 1}" />\n' for i, n in enumerate(t["gigs"]))
        gigs = "".join(f'    <task id="{101 + i}">\n' + "".join(f'      <sub subTaskId="{s}" description="{t["subs"][(i + s) % 6]}" />\n' for s in (1, 2, 3)) + '    </task>\n'
                       for i in range(6))
        write(base + "NoticeConfig.xml", f"<NoticeConfig>\n  <NoticeItemInfo>\n{items}  </NoticeItemInfo>\n  <NoticeTask>\n{gigs}  </NoticeTask>\n</NoticeConfig>\n")


if __name__ == "__main__":
    page()
    award_cell("IdolAwardItem", 96, 112)
    award_cell("IdolAwardItemSmall", 60, 70)
    task_cell()
    invite_row()
    pictures()
    tables()
