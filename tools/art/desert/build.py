"""Writes the desert world and effect sprites: python3 tools/art/desert/build.py"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.join(HERE, "..", "mapkit")]
import tiles  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
WORLD = os.path.join(REPO, "data", "Art", "World", "Desert")
EFFECTS = os.path.join(REPO, "data", "Art", "Effects")

names = tiles.build(WORLD)
for mod in ("props", "backdrop", "effects", "setpieces"):
    try:
        m = __import__(mod)
    except ModuleNotFoundError:
        continue
    names += m.build(EFFECTS if mod == "effects" else WORLD)
print(f"{len(names)} sprites written")
