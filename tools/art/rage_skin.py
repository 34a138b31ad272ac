"""The soldier's rage look: his skin parts recoloured, flushed skin, a crimson vest and a burning
gold bandana, written next to the parts as "<part>_rage.svg". Run from the repository root:

    python3 tools/art/rage_skin.py
"""
import os

SOLDIER = os.path.join("data", "Art", "Soldier")

PARTS = ["head", "bandana_tail", "torso", "arm_upper_front", "arm_upper_back", "arm_lower_front",
         "arm_lower_back", "hand_grip", "hand_grip_back", "hand_open", "hand_open_back"]

# base colour -> rage colour (house palette: skin, olive, red bandana and their shades)
SWAP = {
    "#e0a57a": "#ec8f6e", "#c4835a": "#cf6a4c", "#f0c09a": "#f7ae90", "#a86d4a": "#b0533a", "#b07651": "#b85a40",
    "#5d7a3a": "#8e2c22", "#465c2b": "#6e1f18", "#7a9a4f": "#b8493a", "#4a6130": "#7a241b", "#3a4d25": "#5a1812",
    "#37491f": "#561611",
    "#d2392b": "#ffc22e", "#a82a20": "#e08a12", "#e8604f": "#fff07a",
}


def recolour(text):
    out = text
    # Two passes through placeholders, so a colour that is both a source and a target is swapped once.
    for i, src in enumerate(SWAP):
        out = out.replace(src, f"@{i}@").replace(src.upper(), f"@{i}@")
    for i, src in enumerate(SWAP):
        out = out.replace(f"@{i}@", SWAP[src])
    return out


def main():
    for part in PARTS:
        with open(os.path.join(SOLDIER, part + ".svg"), encoding="utf-8") as f:
            text = f.read()
        with open(os.path.join(SOLDIER, part + "_rage.svg"), "w", encoding="utf-8") as f:
            f.write(recolour(text))
    print(f"{len(PARTS)} rage parts written to {SOLDIER}")


if __name__ == "__main__":
    main()
