"""Writes the lab world sprites: python3 tools/art/lab/build.py"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.join(HERE, "..", "mapkit")]
import tiles  # noqa: E402
import props  # noqa: E402
import backdrop  # noqa: E402
import cover  # noqa: E402
import demolition  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", "..", ".."))
WORLD = os.path.join(REPO, "data", "Art", "World", "Lab")

names = []
for mod in (tiles, props, backdrop, cover, demolition):
    names += mod.build(WORLD)
print(f"{len(names)} sprites written")
