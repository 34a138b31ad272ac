"""Writes the lab world sprites: python3 tools/art/lab/build.py"""
import runpy
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import tiles  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
WORLD = os.path.join(REPO, "data", "Art", "World", "Lab")

names = tiles.build(WORLD)
# The desert's folder is on the path for its SVG helpers, so the lab's own modules load by file.
HERE = os.path.dirname(__file__)
for mod in ("props", "backdrop"):
    path = os.path.join(HERE, mod + ".py")
    if not os.path.exists(path):
        continue
    names += runpy.run_path(path, run_name="lab_" + mod)["build"](WORLD)
print(f"{len(names)} sprites written")
