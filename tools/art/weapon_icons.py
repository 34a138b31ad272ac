#!/usr/bin/env python3
"""Writes the weapon pictures of the arsenal screens: data/Art/UI/Weapons/gun_<id>.svg.

Each gun is put together from a few parts (stock, receiver, grip, magazine, barrel, extras) in a
100 x 40 design box, drawn facing right in the house style (dark outline, flat fill, one shade,
one highlight) and written at 320 x 128 px so the big panel shows it sharp.

    python3 tools/art/weapon_icons.py
"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "Art", "UI", "Weapons")
INK = "#1b1a1f"
METAL, METAL_SHADE, METAL_HI = "#3a3d44", "#26282d", "#5a5f69"
WOOD, WOOD_SHADE, WOOD_HI = "#8a5a35", "#6b4428", "#a8734a"
OLIVE, OLIVE_SHADE, OLIVE_HI = "#5d7a3a", "#465c2b", "#7a9a4f"
SAND, SAND_SHADE, SAND_HI = "#c7b07a", "#a08c58", "#ddc994"
SCALE = 3.2
W, H = 100, 40
LINE = 1.1


def poly(points, fill, stroke=True):
    d = "M" + " L".join(f"{x:g} {y:g}" for x, y in points) + " Z"
    s = f' stroke="{INK}" stroke-width="{LINE}" stroke-linejoin="round"' if stroke else ""
    return f'<path d="{d}" fill="{fill}"{s}/>'


def rect(x, y, w, h, fill, r=0.6, stroke=True):
    s = f' stroke="{INK}" stroke-width="{LINE}"' if stroke else ""
    return f'<rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}" rx="{r:g}" fill="{fill}"{s}/>'


def line(x1, y1, x2, y2, color, width=0.8):
    return f'<path d="M{x1:g} {y1:g} L{x2:g} {y2:g}" stroke="{color}" stroke-width="{width}" stroke-linecap="round"/>'


def circle(cx, cy, r, fill, stroke=True):
    s = f' stroke="{INK}" stroke-width="{LINE}"' if stroke else ""
    return f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" fill="{fill}"{s}/>'


def body(x0, x1, top, bottom, base=METAL, shade=METAL_SHADE, hi=METAL_HI):
    """A receiver from x0 to x1: fill, a shaded lower band, a highlight stroke."""
    return [
        poly([(x0, top), (x1, top), (x1 + 1, top + 1.5), (x1 + 1, bottom), (x0 + 1, bottom), (x0, bottom - 2)], base),
        poly([(x0 + 1, bottom - 2.2), (x1 + 1, bottom - 2.2), (x1 + 1, bottom), (x0 + 1, bottom)], shade, stroke=False),
        line(x0 + 2, top + 1.6, x1 - 2, top + 1.6, hi),
    ]


def barrel(x0, x1, y, thick=2.6):
    return [rect(x0, y, x1 - x0, thick, METAL, 0.5), line(x0 + 1, y + 0.8, x1 - 1, y + 0.8, METAL_HI, 0.5)]


def grip(x, top, wood=False):
    c, s = (WOOD, WOOD_SHADE) if wood else (METAL, METAL_SHADE)
    return [poly([(x, top), (x + 5, top), (x + 3.5, top + 11), (x - 1.5, top + 10.5)], c),
            poly([(x + 3.6, top + 1), (x + 5, top), (x + 3.5, top + 11), (x + 2.2, top + 10.8)], s, stroke=False)]


def guard(x, top):
    return [f'<path d="M{x:g} {top:g} C{x:g} {top + 4:g} {x + 4:g} {top + 4:g} {x + 4.5:g} {top:g}" fill="none" stroke="{INK}" stroke-width="0.9"/>']


def stock(x1, top, bottom, kind):
    if kind == "none":
        return []
    if kind == "wire":
        return [f'<path d="M{x1:g} {top + 1:g} L{x1 - 18:g} {top + 2:g} L{x1 - 20:g} {bottom + 4:g} L{x1 - 16:g} {bottom + 4:g} L{x1:g} {bottom - 1:g}" '
                f'fill="none" stroke="{INK}" stroke-width="2.4" stroke-linejoin="round"/>',
                f'<path d="M{x1:g} {top + 1:g} L{x1 - 18:g} {top + 2:g} L{x1 - 20:g} {bottom + 4:g} L{x1 - 16:g} {bottom + 4:g} L{x1:g} {bottom - 1:g}" '
                f'fill="none" stroke="{METAL_HI}" stroke-width="0.9" stroke-linejoin="round"/>']
    c, s, h = {"wood": (WOOD, WOOD_SHADE, WOOD_HI), "olive": (OLIVE, OLIVE_SHADE, OLIVE_HI), "sand": (SAND, SAND_SHADE, SAND_HI)}.get(kind, (METAL, METAL_SHADE, METAL_HI))
    return [poly([(x1, top), (x1 - 20, top + 1), (x1 - 22, top + 3), (x1 - 22, bottom + 5), (x1 - 17, bottom + 5), (x1, bottom)], c),
            poly([(x1 - 21.4, bottom + 1), (x1, bottom - 2), (x1, bottom), (x1 - 17, bottom + 5), (x1 - 21.4, bottom + 5)], s, stroke=False),
            line(x1 - 19, top + 2.4, x1 - 2, top + 1.6, h)]


def mag(x, top, kind="straight", length=11):
    if kind == "curved":
        return [f'<path d="M{x:g} {top:g} L{x + 6:g} {top:g} C{x + 6:g} {top + 5:g} {x + 8:g} {top + 9:g} {x + 10:g} {top + length:g} '
                f'L{x + 5:g} {top + length + 1.5:g} C{x + 2:g} {top + 9:g} {x:g} {top + 5:g} {x:g} {top:g} Z" fill="{METAL_SHADE}" stroke="{INK}" stroke-width="{LINE}" stroke-linejoin="round"/>']
    if kind == "drum":
        return [circle(x + 4, top + 6, 6, METAL_SHADE), circle(x + 4, top + 6, 2.2, METAL_HI, stroke=False)]
    if kind == "box":
        return [rect(x, top, 9, length * 0.6, OLIVE, 0.8), line(x + 1.5, top + 1.5, x + 7, top + 1.5, OLIVE_HI)]
    return [poly([(x, top), (x + 5, top), (x + 5.5, top + length), (x + 0.5, top + length)], METAL_SHADE)]


def scope(x0, x1, y, lens="#7fd3ff"):
    return [rect(x0 + 3, y + 3, 2.5, 3, METAL), rect(x1 - 6, y + 3, 2.5, 3, METAL),
            rect(x0, y - 1, x1 - x0, 4.6, METAL_SHADE, 2.2), line(x0 + 2, y + 0.4, x1 - 3, y + 0.4, METAL_HI, 0.7),
            rect(x1 - 1.2, y - 1.4, 2.2, 5.4, lens, 0.8)]


def handguard(x0, x1, top, bottom, kind="wood"):
    c, s, h = {"wood": (WOOD, WOOD_SHADE, WOOD_HI), "olive": (OLIVE, OLIVE_SHADE, OLIVE_HI), "sand": (SAND, SAND_SHADE, SAND_HI)}.get(kind, (METAL, METAL_SHADE, METAL_HI))
    return [poly([(x0, top), (x1, top + 0.6), (x1, bottom - 0.6), (x0, bottom)], c),
            poly([(x0, bottom - 1.8), (x1, bottom - 2), (x1, bottom - 0.6), (x0, bottom)], s, stroke=False),
            line(x0 + 1.5, top + 1.5, x1 - 1.5, top + 1.8, h)]


def glow(cx, cy, r, core, halo):
    return [circle(cx, cy, r * 1.7, halo, stroke=False), circle(cx, cy, r, core), circle(cx - r * 0.3, cy - r * 0.3, r * 0.35, "#ffffff", stroke=False)]


def gun(parts, ox=0):
    return parts


# --- the guns: each list of parts is drawn in order (back to front) ---

def uzi():
    return body(30, 60, 12, 20) + grip(36, 19) + mag(44, 19, length=15) + guard(40, 20) + barrel(60, 70, 13.6) + stock(30, 13, 17, "wire")


def m4():
    return (stock(28, 12, 18, "sand") + mag(46, 19, "curved", 11) + grip(32, 18) + guard(38, 19) + body(28, 58, 11, 19)
            + handguard(58, 76, 11.5, 18.5, "sand") + barrel(76, 90, 13.4) + [rect(38, 7.5, 14, 3.5, METAL_SHADE, 0.6), rect(84, 9, 2.2, 4.4, METAL)])


def scar_h():
    return (stock(30, 11, 19, "sand") + mag(48, 19, "straight", 12) + grip(34, 19) + guard(40, 20) + body(30, 62, 10, 20, SAND, SAND_SHADE, SAND_HI)
            + handguard(62, 78, 11, 19, "sand") + barrel(78, 92, 13.4, 3) + [rect(92, 12.6, 4, 4.6, METAL_SHADE, 0.6)] + scope(42, 60, 5, "#ffb347"))


def awp():
    return (stock(26, 11, 18, "olive") + mag(48, 18, "straight", 8) + grip(32, 18) + guard(38, 19) + body(26, 60, 11, 18, OLIVE, OLIVE_SHADE, OLIVE_HI)
            + barrel(60, 96, 12.8, 2.4) + [rect(96, 12.2, 3, 3.6, METAL_SHADE, 0.5)] + scope(36, 60, 5))


def shotgun():
    return (stock(30, 12, 18, "wood") + grip(34, 18, wood=True) + guard(40, 19) + body(30, 56, 11, 18)
            + barrel(56, 94, 11.6, 2.6) + [rect(56, 14.6, 32, 2.4, METAL_SHADE, 0.5)] + handguard(62, 80, 14, 19.6, "wood"))


def p100():
    return (mag(42, 19, "straight", 16) + grip(36, 19) + guard(40, 20) + body(28, 66, 11, 20, "#2f3a45", METAL_SHADE, METAL_HI)
            + barrel(66, 76, 14, 2.6) + [poly([(28, 13), (18, 14), (18, 21), (28, 20)], "#2f3a45"), rect(46, 7.5, 8, 3.5, METAL_SHADE, 0.6)])


def bullpup():
    return (body(22, 64, 10, 21, OLIVE, OLIVE_SHADE, OLIVE_HI) + mag(26, 20, "curved", 10) + grip(50, 20) + guard(54, 21)
            + barrel(64, 84, 13.6) + [rect(34, 5.5, 24, 4.6, METAL_SHADE, 1.6), line(36, 7, 56, 7, METAL_HI, 0.7)])


def sniper():
    return (stock(24, 12, 18, "wood") + grip(30, 18, wood=True) + guard(36, 19) + body(24, 52, 11.5, 18, WOOD, WOOD_SHADE, WOOD_HI)
            + barrel(52, 98, 12.8, 2.2) + [poly([(70, 15), (66, 27), (68, 27), (72, 15)], METAL), poly([(74, 15), (78, 27), (80, 27), (76, 15)], METAL)]
            + scope(30, 54, 5.4))


def tesla_mini():
    coil = [rect(62 + i * 5, 10, 3, 10, "#c07a2c", 1) for i in range(4)]
    return (grip(34, 19) + guard(40, 20) + body(26, 62, 12, 20, "#2f3a45") + coil + barrel(62, 84, 14, 2.2)
            + glow(86, 15, 2.6, "#9fe8ff", "#7fd3ff66") + [rect(40, 7, 10, 5, "#7fd3ff", 1)] + stock(26, 13, 18, "metal"))


def spread():
    return (stock(28, 12, 18, "metal") + grip(32, 19) + guard(38, 20) + body(28, 58, 11, 20, "#b8432f", "#8c3223", "#d9644f")
            + barrel(58, 86, 9.6, 2.4) + barrel(58, 90, 13.6, 2.4) + barrel(58, 86, 17.6, 2.4) + [rect(58, 8.6, 4, 12.6, METAL_SHADE, 0.6)])


def rocket_chaser():
    return ([rect(22, 8, 66, 9, OLIVE, 3.5), poly([(23, 14), (87, 14), (87, 16), (23, 16)], OLIVE_SHADE, stroke=False), line(26, 10, 84, 10, OLIVE_HI)]
            + [rect(86, 7, 6, 11, METAL_SHADE, 1.2), rect(16, 7.5, 7, 10, METAL_SHADE, 1.2)] + grip(42, 17) + grip(60, 17) + guard(46, 17)
            + [rect(46, 3.5, 12, 4.5, METAL, 0.6), circle(89, 12.5, 2.2, "#ff6b3d", stroke=False)])


def famas():
    return (body(22, 70, 11, 20, "#3e4a57", METAL_SHADE, METAL_HI) + [poly([(30, 11), (34, 4), (64, 4), (68, 11)], "#2f3842")]
            + mag(28, 20, "straight", 10) + grip(48, 20) + guard(52, 21) + barrel(70, 86, 14) + [poly([(70, 20), (74, 26), (76, 26), (73, 20)], METAL)])


def laser():
    return (grip(34, 19) + guard(40, 20) + body(24, 66, 11, 20, "#e7edf3", "#b5c0cc", "#ffffff") + [rect(66, 12, 16, 6, "#b5c0cc", 2)]
            + glow(85, 15, 3, "#ff4b6e", "#ff4b6e55") + [rect(36, 13.5, 26, 2.4, "#ff4b6e", 1.2, stroke=False), rect(30, 6, 14, 5, "#2f3a45", 1)]
            + stock(24, 13, 18, "metal"))


def split():
    return (stock(28, 12, 18, "metal") + grip(34, 19) + guard(40, 20) + body(28, 60, 11, 20, "#6b4a8a", "#4e3566", "#8d6bb0")
            + [poly([(60, 11.5), (80, 7), (84, 7), (84, 23), (80, 23), (60, 18.5)], METAL), rect(84, 8, 4, 14, METAL_SHADE, 1)]
            + [circle(71, 15, 2.4, "#d8a6ff", stroke=False)])


def fire_ball():
    return (stock(26, 12, 18, "wood") + grip(34, 19) + guard(40, 20) + body(26, 58, 11, 20, "#7a2e1f", "#5b2117", "#a0412c")
            + [poly([(58, 10), (78, 8), (80, 6), (80, 24), (78, 22), (58, 20)], "#3a3d44")] + glow(84, 15, 4, "#ffd65a", "#f4a25988")
            + [circle(44, 8, 4, "#f4a259")])


def tesla():
    coils = [rect(56 + i * 6, 8.5, 4, 13, "#c07a2c", 1.6) for i in range(4)]
    return (stock(26, 12, 18, "metal") + grip(32, 19) + guard(38, 20) + body(26, 56, 11, 20, "#2f3a45") + coils
            + [rect(54, 13.5, 30, 3, METAL, 0.8)] + glow(88, 15, 3.6, "#9fe8ff", "#7fd3ff66") + [rect(34, 6, 12, 5, "#7fd3ff", 1)])


def kame():
    return (stock(24, 12, 18, "sand") + grip(32, 19) + guard(38, 20) + body(24, 56, 11, 20, "#2b6cb0", "#1f5186", "#4a8fd6")
            + [poly([(56, 9), (72, 6), (74, 6), (74, 24), (72, 24), (56, 21)], "#e7edf3")] + glow(80, 15, 5, "#bff3ff", "#5bd1ff66")
            + [rect(32, 6.5, 14, 4, "#5bd1ff", 1)])


def flame():
    return ([rect(26, 16, 22, 9, "#c0392b", 4.5), line(29, 18, 45, 18, "#e8604f")] + grip(52, 18) + guard(56, 19)
            + body(46, 70, 11, 18) + barrel(70, 88, 12.4, 3.2) + [rect(88, 11.4, 4, 5.2, METAL_SHADE, 0.8)]
            + [poly([(92, 14), (97, 11), (96, 14), (99, 16), (95, 17), (92, 15.6)], "#f4a259")])


GUNS = {0: uzi, 1: m4, 2: scar_h, 3: awp, 4: shotgun, 5: p100, 6: bullpup, 7: sniper, 8: tesla_mini,
        100: spread, 101: rocket_chaser, 102: famas, 103: laser, 104: split, 105: fire_ball, 106: tesla, 107: kame, 108: flame}


def write(gun_id, parts):
    body_svg = "\n    ".join(parts)
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W * SCALE:g}" height="{H * SCALE:g}" viewBox="0 0 {W * SCALE:g} {H * SCALE:g}">\n'
           f'  <g transform="translate(0 {2 * SCALE:g}) scale({SCALE:g})">\n    {body_svg}\n  </g>\n</svg>\n')
    with open(os.path.join(OUT, f"gun_{gun_id}.svg"), "w", encoding="utf-8") as f:
        f.write(svg)


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for gid, make in GUNS.items():
        write(gid, make())
    print(f"{len(GUNS)} weapon pictures in {os.path.normpath(OUT)}")
