"""Writes data/Skeletons/soldier.json and the enemies' skeletons (and their map art) from the rigs below.

Run from the repository root: python3 tools/art/build_skeletons.py
Then look at the result: dotnet run --project tools/art/ArtPreview
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from rig import Track, r                      # noqa: E402
from characters import (NEUTRAL, HIP_Y, arm_pose, arm_locals, bones, body_track, gait)  # noqa: E402
import soldier                                # noqa: E402
import rifleman                               # noqa: E402
import enemy_art                              # noqa: E402
import megatron                               # noqa: E402
import megatank                               # noqa: E402
import venom                                  # noqa: E402
import submarine                              # noqa: E402
import boat                                   # noqa: E402
import professor                              # noqa: E402
import monkey_boss                            # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))


def write(name, data):
    path = os.path.join(ROOT, "data", "Skeletons", name + ".json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")
    print("wrote", os.path.relpath(path, ROOT), "-", len(data["animations"]), "animations")


write("soldier", soldier.build())
enemy_art.write_all(write)
megatron.write_art()
write("boss_megatron", megatron.build())
megatank.write_art()
write("boss_megatank", megatank.build())
venom.write_art()
write("boss_venom", venom.build())
submarine.write_art()
write("boss_submarine", submarine.build())
boat.write_art()
write("rubber_boat", boat.build())
professor.write_art()
write("boss_professor", professor.build())
write("boss_professor_satellite", professor.build_satellite())
monkey_boss.write_art()
write("boss_monkey", monkey_boss.build())
write("boss_monkey_minion", monkey_boss.build_minion())
