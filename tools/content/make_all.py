#!/usr/bin/env python3
"""Runs every content generator in a fixed order. Generators that write or read the same files run
one after another in a chain; the chains run side by side. With --check, it first fails when a
generator imports anything but the kit (contentkit) and the standard library, then runs them on a copy
of content/ and fails when what they write differs from content/, naming the generators of each file."""
import ast
import concurrent.futures
import filecmp
import os
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))

# Each chain in its order: a later generator patches or reads what an earlier one wrote. Every generator
# that writes a table others write too (the textUI, textItem and page tables) is in the second chain,
# so no two of them read and write one file at once.
CHAINS = [
    # The hall panel's generator puts the member panels and the ready marks into the room window, written first.
    # The waiting room's songs copy the sample song's chart, so the sample song comes before them.
    ["make_sample_song", "make_dance_stage_assets", "make_waitingroom_assets", "make_hall_panel_assets"],
    # The wedding pages copy a widget picture, written first.
    ["make_widget_assets", "make_chat_assets", "make_currency_assets", "make_popup_assets", "make_recharge_assets",
     "make_toplist_assets",
     # The shop's side windows put the recommended cells, the poster banner and the category groups
     # into the shop page, written first.
     "make_shop_assets", "make_shop_periphery_assets", "make_baby_assets", "make_buying_assets",
     "make_friends_assets", "make_mail_assets", "make_settings_assets", "make_lover_assets", "make_marriage_assets",
     "make_gamestage_assets", "make_judgement_assets", "make_stage_slot_assets", "make_dance_panel_assets",
     "make_burst_panel_assets", "make_team_battle_assets", "make_result_templates",
     # The daily bible copies the task window and the idol task page, written before it.
     "make_choice_assets", "make_home_assets", "make_idol_task_assets", "make_daily_assets",
     # The cards copy the photo windows and the album strip of the titles' generator and the dance
     # hall's password box, written before them.
     "make_title_assets", "make_room_assets",
     "make_card_assets", "make_chance_pages", "make_couplewall_assets", "make_dressup_pages", "make_dressup_activity_pages",
     "make_family_assets", "make_guild_assets", "make_guild_challenge_assets", "make_lottery_pages", "make_pve_assets",
     "make_tu2jian_pages"],
    # The second ladder window copies the first's mode card.
    ["make_qualify_assets", "make_qualify_match_assets"],
]


BY_HAND = {"make_all"}

# Generators run with only some of their parts: the sample song's beat track is encoded by ffmpeg,
# whose output differs from one version to the next, so its OGG is written by hand ("song").
ONLY = {"make_sample_song": ["sounds", "voices", "chart", "atlas", "banners", "music_items", "clips", "key_display",
                             "classical_sounds"]}


def generators():
    names = sorted(f[:-3] for f in os.listdir(HERE) if f.startswith("make_") and f.endswith(".py") and f[:-3] not in BY_HAND)
    chained = {g for chain in CHAINS for g in chain}
    missing = chained - set(names)
    if missing:
        sys.exit(f"make_all: chained generators not found: {sorted(missing)}")
    return CHAINS + [[g] for g in names if g not in chained]


def foreign_imports():
    """The imports of the scripts here of anything but the kit and the standard library, as
    (file, line, module): a generator that imports another changes with that one's helpers."""
    allowed = set(sys.stdlib_module_names) | {"contentkit"}
    found = []
    for name in sorted(f for f in os.listdir(HERE) if f.endswith(".py")):
        with open(os.path.join(HERE, name), encoding="utf-8") as f:
            tree = ast.parse(f.read(), name)
        for node in ast.walk(tree):
            if isinstance(node, ast.Import):
                modules = [alias.name for alias in node.names]
            elif isinstance(node, ast.ImportFrom):
                modules = [node.module or "."] if node.level == 0 else ["." * node.level + (node.module or "")]
            else:
                continue
            found += [(name, node.lineno, m) for m in modules if m.split(".")[0] not in allowed]
    return found


def run(chain, repo=REPO):
    for name in chain:
        done = subprocess.run([sys.executable, os.path.join(repo, "tools", "content", name + ".py"), *ONLY.get(name, [])],
                              cwd=repo, capture_output=True, text=True)
        if done.returncode != 0:
            return name, done.stdout + done.stderr
    return None


def differing(copy):
    """The files the generators wrote into the copy that differ from, or are missing in, content/."""
    found = []
    for folder, _, files in os.walk(os.path.join(copy, "content")):
        for name in files:
            made = os.path.join(folder, name)
            rel = os.path.relpath(made, copy)
            shipped = os.path.join(REPO, rel)
            if not os.path.isfile(shipped) or not filecmp.cmp(made, shipped, shallow=False):
                found.append(rel.replace(os.sep, "/"))
    return sorted(found)

def makers(path):
    """The generators whose source names the changed file, by its path under content/ or its name."""
    rel = os.path.splitext(path[len("content/"):])[0]
    stem = os.path.basename(rel)
    sources = {}
    for chain in generators():
        for name in chain:
            with open(os.path.join(HERE, name + ".py"), encoding="utf-8") as f:
                sources[name] = f.read()
    return sorted(n for n, s in sources.items() if rel in s or f"{stem}." in s or f'"{stem}"' in s)

def main():
    check = "--check" in sys.argv[1:]
    if check:
        imports = foreign_imports()
        for name, line, module in imports:
            print(f"tools/content/{name}:{line} imports {module}: a generator imports only contentkit and the standard library")
        if imports:
            return 1
    repo = tempfile.mkdtemp(prefix="content-check-") if check else REPO
    try:
        if check:
            shutil.copytree(os.path.join(REPO, "content"), os.path.join(repo, "content"))
            shutil.copytree(HERE, os.path.join(repo, "tools", "content"), ignore=shutil.ignore_patterns("__pycache__"))
        with concurrent.futures.ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
            failures = [f for f in pool.map(lambda chain: run(chain, repo), generators()) if f]
        for name, log in failures:
            print(f"{name} failed:\n{log}")
        if failures:
            return 1
        files = differing(repo) if check else []
        for path in files:
            print(f"{path} differs from what its generator writes: {', '.join(makers(path)) or 'no generator names it'}")
        if files:
            print("content/ must be what tools/content/make_all.py writes: change the generator, rerun it, commit both")
            return 1
        return 0
    finally:
        if check:
            shutil.rmtree(repo, ignore_errors=True)

if __name__ == "__main__":
    sys.exit(main())
