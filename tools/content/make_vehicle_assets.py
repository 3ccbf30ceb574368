#!/usr/bin/env python3
"""Writes the sample two-seat vehicle under content/: its model with a driver's and a passenger's
seat, its seat configuration and the board's own clips. A vehicle seats two when its index is above
9999, so this one is 33010001; its seat clips are the riding clips of content/Model/skeleton/vehicle/ride."""
import os

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
ITEM = 33010001
SEX, CATEGORY, INDEX = ITEM // 10000000, ITEM // 100000 % 100, ITEM % 100000


def write(rel, text):
    path = os.path.join(CONTENT, *rel.split("/"))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


# Each seat marker's child names the seat node found elsewhere in the model.
MODEL = f'''<?xml version="1.0" encoding="utf-8"?>
<!-- The sample two-seat vehicle: a long board, the driver's seat in front and the passenger's behind. Made by tools/content/make_vehicle_assets.py. -->
<Objects>
  <Object name="{ITEM}"><Animation playAutomatically="false" /><Object name="Board"><StandInPart sex="Male" shapes=".|Box|0,0.12,0|0.6,0.12,1.6|#22AACC;.|Box|0,0.3,0.65|0.5,0.3,0.2|#117799" /></Object><Object name="Seat" position="0,1.0,0.2" /><Object name="BackSeat" position="0,1.0,-0.5" /><Object name="QzVehicleMain"><Object name="Seat" /></Object><Object name="QzVehicleFollow"><Object name="BackSeat" /></Object><Object name="Effect_Play" active="false" /></Object>
</Objects>
'''

SEATS = "\n".join(f'''  <{sex}>
    <owner idle="ride/{sex}_idle" walk="ride/{sex}_idle" play1="ride/{sex}_play" />
    <partner idle="ride/{sex}_pillion" walk="ride/{sex}_pillion" play1="ride/{sex}_play" />
  </{sex}>''' for sex in ("boy", "girl"))
CONFIG = f'<vehicle multi="1">\n{SEATS}\n</vehicle>\n'

IDLE = """# Vehicles of indices 10000 and up: the long board hovers.
wrap loop
length 2
bone Board
pos 0 0,0,0
pos 1 0,0.04,0
pos 2 0,0,0
"""

PLAY = """# Vehicles of indices 10000 and up: the long board tilts for a relax.
wrap once
length 1.5
bone Board
rot 0 0,0,0
rot 0.75 0,0,12
rot 1.5 0,0,0
"""


def main():
    write(f"ModelItems/{SEX}/{CATEGORY:02d}/{INDEX:05d}/{ITEM}.prefab", MODEL)
    write(f"Model/skeleton/vehicle/{SEX}/{CATEGORY:02d}/{INDEX:05d}/cfg.xml", CONFIG)
    write(f"Model/skeleton/SubModel/{CATEGORY:02d}/{INDEX // 10000}/idle.clip", IDLE)
    write(f"Model/skeleton/SubModel/{CATEGORY:02d}/{INDEX // 10000}/play.clip", PLAY)


if __name__ == "__main__":
    main()
