"""Writes the jungle world sprites (data/Art/World/Jungle): python3 tools/art/jungle/build.py"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.join(HERE, "..", "mapkit")]
import jtiles  # noqa: E402
import jprops  # noqa: E402
import jbackdrop  # noqa: E402
import jcover  # noqa: E402
import jdemolition  # noqa: E402
import jriver  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", "..", ".."))
WORLD = os.path.join(REPO, "data", "Art", "World", "Jungle")

names = []
for mod in (jtiles, jprops, jbackdrop, jcover, jdemolition, jriver):
    names += mod.build(WORLD)
print(f"{len(names)} jungle sprites written")
