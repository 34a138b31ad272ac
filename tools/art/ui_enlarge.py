#!/usr/bin/env python3
"""Writes large copies of small game sprites for the menu screens, so a big panel shows them sharp.

The copy keeps the drawing (its viewBox) and only multiplies the size it is rasterised at; the
pivot is dropped (menu pictures are centred).

    python3 tools/art/ui_enlarge.py
"""
import os
import re

ART = os.path.join(os.path.dirname(__file__), "..", "..", "data", "Art")
COPIES = [
    ("Effects/grenade_f1", "UI/Weapons/grenade_500", 4.0),
    ("Effects/grenade_holiday", "UI/Weapons/grenade_501", 3.6),
    ("Soldier/knife", "UI/Weapons/melee_600", 4.2),
    ("Soldier/pan", "UI/Weapons/melee_601", 3.4),
    ("Soldier/guitar", "UI/Weapons/melee_602", 2.4),
    ("Soldier/head", "UI/soldier_portrait", 5.0),
]


def enlarge(src, dst, scale):
    with open(os.path.join(ART, src + ".svg"), encoding="utf-8") as f:
        svg = f.read()
    head = re.match(r"<svg[^>]*>", svg).group(0)
    width = float(re.search(r'\swidth="([\d.]+)"', head).group(1))
    height = float(re.search(r'\sheight="([\d.]+)"', head).group(1))
    new_head = re.sub(r'\swidth="[\d.]+"', f' width="{width * scale:g}"', head)
    new_head = re.sub(r'\sheight="[\d.]+"', f' height="{height * scale:g}"', new_head)
    new_head = re.sub(r'\sdata-pivot-[xy]="[^"]*"', "", new_head)
    out = os.path.join(ART, dst + ".svg")
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with open(out, "w", encoding="utf-8") as f:
        f.write(svg.replace(head, new_head + f"<!-- {src} at {scale:g}x (tools/art/ui_enlarge.py) -->", 1))


if __name__ == "__main__":
    for src, dst, scale in COPIES:
        enlarge(src, dst, scale)
    print(f"{len(COPIES)} enlarged pictures")
