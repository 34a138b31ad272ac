#!/usr/bin/env python3
"""Writes the skill tree's icons: data/Art/UI/Skills/skill_<id>.svg (learnt) and skill_<id>_lock.svg.

Each icon is a round badge in its branch's colour (offense red, defense blue, utility green) with
one bold glyph for the skill; the locked look is the same badge in greys. 96 x 96 px, house outline.

    python3 tools/art/skill_icons.py
"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "Art", "UI", "Skills")
INK = "#1b1a1f"
BRANCH = {0: ("#d9553f", "#a83a28", "#f07a62"), 1: ("#4d8fd6", "#356ca8", "#77adeb"), 2: ("#6fb83f", "#4f8a2b", "#92d164")}
LOCK = ("#6a6d75", "#4c4f56", "#878a92")
WHITE, PALE, GOLD, FIRE, STEEL = "#fff6e6", "#ffe7b8", "#ffd65a", "#f4a259", "#c9d2dc"


def p(d, fill, w=3.5):
    return f'<path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"/>'


def c(x, y, r, fill, w=3.5):
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="{fill}" stroke="{INK}" stroke-width="{w}"/>'


def ln(d, color, w=4):
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"/>'


GLYPHS = {
    0: lambda: [p("M30 66 L58 30 L68 26 L64 36 L36 70 Z", STEEL), p("M26 62 L36 72 L31 77 L21 67 Z", "#8a5a35"), ln("M46 50 L60 34", WHITE, 2.5)],
    1: lambda: [p("M40 70 L40 40 C40 28 56 28 56 40 L56 70 Z", GOLD), p("M37 70 L59 70 L59 76 L37 76 Z", "#c07a2c"), ln("M45 38 L45 62", WHITE, 3)],
    2: lambda: [p("M30 62 L56 36 C62 30 70 28 70 28 C70 28 68 36 62 42 L36 68 Z", STEEL), p("M30 62 L24 60 L32 52 Z", "#d9553f"), p("M36 68 L38 74 L44 66 Z", "#d9553f"), p("M26 72 L32 66 L30 74 Z", FIRE, 2.5)],
    3: lambda: [c(46, 54, 16, "#5d7a3a"), p("M40 36 L52 36 L52 42 L40 42 Z", "#3a3d44"), p("M64 24 L58 36 L66 36 L60 48", "none", 4), ln("M64 24 L58 36 L66 36 L60 48", GOLD, 3)],
    4: lambda: [p("M28 34 L56 30 L60 58 L44 74 L26 60 Z", STEEL), ln("M40 40 L48 52 L42 62", INK, 3), p("M56 60 L74 26 L78 30 L62 64 Z", GOLD)],
    5: lambda: [p("M22 52 L50 44 L62 24 L68 26 L62 46 L76 44 L78 50 L60 56 L54 74 L48 74 L50 58 L24 58 Z", STEEL), c(34, 76, 5, "#3a3d44", 2.5), c(68, 72, 4, "#3a3d44", 2.5)],
    6: lambda: [p("M48 76 C30 72 28 56 36 44 C38 52 42 54 44 54 C40 42 46 30 56 22 C56 34 68 40 66 56 C66 66 58 74 48 76 Z", FIRE), p("M48 72 C40 68 40 60 46 54 C48 60 52 62 54 58 C58 64 56 70 48 72 Z", GOLD, 2.5)],
    7: lambda: [p("M48 74 C30 62 22 52 22 42 C22 32 32 26 40 28 C44 29 47 32 48 35 C49 32 52 29 56 28 C64 26 74 32 74 42 C74 52 66 62 48 74 Z", "#e8604f"), ln("M34 38 C34 34 38 33 40 34", WHITE, 3)],
    8: lambda: [p("M44 24 C52 24 56 30 54 38 L62 46 L56 50 L50 44 L44 58 L56 70 L50 74 L36 62 L40 46 L34 40 Z", WHITE), ln("M20 44 L32 44 M16 54 L30 54 M22 64 L32 64", WHITE, 4)],
    9: lambda: [p("M34 26 L42 30 C44 34 52 34 54 30 L62 26 L70 36 L64 44 L64 74 L32 74 L32 44 L26 36 Z", "#5d7a3a"), ln("M38 52 L58 52 M38 62 L58 62", "#465c2b", 4)],
    10: lambda: [p("M48 74 C30 62 22 52 22 42 C22 32 32 26 40 28 C44 29 47 32 48 35 C49 32 52 29 56 28 C64 26 74 32 74 42 C74 52 66 62 48 74 Z", "#e8604f"), p("M44 38 L52 38 L52 46 L60 46 L60 54 L52 54 L52 62 L44 62 L44 54 L36 54 L36 46 L44 46 Z", WHITE, 2.5)],
    11: lambda: [p("M48 22 L72 30 C72 52 64 66 48 76 C32 66 24 52 24 30 Z", STEEL), ln("M38 48 L48 38 L58 48 M48 38 L48 62", "#4d8fd6", 4)],
    12: lambda: [c(48, 50, 22, GOLD), c(48, 50, 14, "#e8b23a", 2.5), ln("M48 42 L48 58 M43 46 C43 42 53 42 53 46 C53 50 43 50 43 54 C43 58 53 58 53 54", INK, 2.5)],
    13: lambda: [p("M48 20 L56 38 L76 40 L60 52 L66 72 L48 62 L30 72 L36 52 L20 40 L40 38 Z", GOLD)],
    14: lambda: [p("M30 30 L48 30 L48 56 L70 62 C74 64 74 72 70 72 L30 72 Z", "#4a3527"), ln("M16 44 L26 44 M14 54 L26 54 M18 64 L26 64", WHITE, 4)],
    15: lambda: [p("M24 36 L72 36 L72 72 L24 72 Z", WHITE), p("M40 30 L56 30 L56 36 L40 36 Z", STEEL, 3), p("M44 44 L52 44 L52 50 L58 50 L58 58 L52 58 L52 64 L44 64 L44 58 L38 58 L38 50 L44 50 Z", "#d9553f", 2.5)],
    16: lambda: [c(54, 54, 16, "#5d7a3a"), p("M48 36 L60 36 L60 42 L48 42 Z", "#3a3d44"), ln("M16 44 L30 44 M14 54 L28 54 M18 64 L30 64", WHITE, 4)],
    17: lambda: [p("M26 40 C26 26 70 26 70 40 L70 54 C70 60 64 62 62 66 L60 74 L36 74 L34 66 C32 62 26 60 26 54 Z", WHITE), p("M32 44 L44 50 L40 56 L32 52 Z", "#d9553f", 2.5), p("M64 44 L52 50 L56 56 L64 52 Z", "#d9553f", 2.5), ln("M40 66 L40 72 M48 66 L48 72 M56 66 L56 72", INK, 2.5)],
}
BRANCH_OF = {i: (0 if i <= 5 else 1 if i <= 11 else 2) for i in range(18)}


def badge(colors):
    base, shade, hi = colors
    return [f'<circle cx="48" cy="48" r="42" fill="{base}" stroke="{INK}" stroke-width="4"/>',
            f'<path d="M14 60 A36 36 0 0 0 82 60 A42 42 0 0 1 14 60 Z" fill="{shade}"/>',
            f'<path d="M24 28 A30 30 0 0 1 44 14" fill="none" stroke="{hi}" stroke-width="4" stroke-linecap="round"/>']


def grey(svg_part):
    for col in (WHITE, PALE, GOLD, FIRE, STEEL, "#8a5a35", "#c07a2c", "#d9553f", "#5d7a3a", "#3a3d44", "#e8604f", "#4a3527",
                "#e8b23a", "#465c2b", "#4d8fd6"):
        svg_part = svg_part.replace(f'"{col}"', '"#9a9ca3"')
    return svg_part


def write(name, parts):
    svg = '<svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">\n  ' + "\n  ".join(parts) + "\n</svg>\n"
    with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
        f.write(svg)


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for sid, glyph in GLYPHS.items():
        parts = glyph()
        write(f"skill_{sid}.svg", badge(BRANCH[BRANCH_OF[sid]]) + parts)
        write(f"skill_{sid}_lock.svg", badge(LOCK) + [grey(x) for x in parts])
    print(f"{2 * len(GLYPHS)} skill icons in {os.path.normpath(OUT)}")
