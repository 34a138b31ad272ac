"""Jungle ground, slopes, edges, platforms and set-piece decks on the shared tile kit: turf with
grass blades and flowers over banded mud, twisting roots, mossy stones; tree-house, temple-stone
and log platforms. Ground tiles share one edge profile, so every variant sits beside every other.
"""
import math
from svgkit import *
from jpal import *
from tilekit import (U, Stones, TileSet, crust, fill_tile, natural_edge, ripple, slab_outline,
                     slope_tile, strata as kit_strata, surface as kit_surface, top_tile)

LIP_UP = 16   # grass blades above the surface line
LIP = 16      # the turf band under it

bump = ripple((1.6, 2), (1.0, 5))
BANDS = ((26, 38, MUD_SH, 3.0, 3), (52, 58, MUD_HI, 1.5, 4), (70, 84, MUD_DEEP, 3.5, 2))
STONES = Stones(STONE, STONE_SH, STONE_HI, rx=(6, 12), ry=(4, 7), margin=6, top=LIP + 16, bottom=10,
                min_span=2, shade_off=(0.3, 0.5), moss=MOSS)


def strata(w, top, bottom, y0, x0=0):
    """The soil's bands, kept between top and bottom: above a top tile's surface only the grass
    blades stand, never the band of the row above."""
    if top <= 0:
        return kit_strata(w, top, bottom, y0, MUD, BANDS, x0)
    cid = uid()
    return (f'<clipPath id="{cid}"><path d="{rect_d(x0, top, w, bottom - top)}"/></clipPath>'
            f'<g clip-path="url(#{cid})">{kit_strata(w, top, bottom, y0, MUD, BANDS, x0)}</g>')


def roots(w, y0, depth, seed, count):
    """Twisting roots in the soil, kept off the tile's side edges."""
    r = Rng(seed)
    out = ""
    for _ in range(count):
        x = r.range(24, w - 24)
        y = y0 + r.range(6, max(8, depth * 0.35))
        pts = [(x, y)]
        for i in range(4):
            x += r.range(-14, 14)
            x = min(max(x, 12), w - 12)
            y += r.range(10, 20)
            pts.append((x, min(y, y0 + depth - 6)))
        d = smooth(pts, False)
        out += line(d, OUT, 8) + line(d, ROOT, 5) + line(d, ROOT_HI, 1.5)
    return out


def stones(w, y0, depth, seed, count):
    return STONES.draw(w, y0, depth, seed, count)


def turf(points_top, depth=LIP):
    """The grass band hugging the surface: green top, dark fringe hanging into the mud."""
    return crust(points_top, depth, LEAF, LEAF_SH, 6, LEAF_HI, 3, "22 14",
                 lambda i, x: (5 if i % 2 else 0) + 1.5 * math.sin(x / 13.0), shade_follows=False)


def surface(w, y, fn=lambda x: 0.0, n=None):
    return kit_surface(w, y, bump, fn, n)


def tufts(w, pts, seed, count, flowers=0):
    """Grass blades and a few flowers standing on the surface, away from the tile edges."""
    r = Rng(seed)
    out = ""
    for _ in range(count):
        i = int(r.range(3, len(pts) - 4))
        x, y = pts[i]
        for a, h in ((-25, 12), (-8, 15), (12, 13), (30, 10)):
            t = math.radians(a - 90)
            tip = (x + math.cos(t) * h, y + 2 + math.sin(t) * h)
            blade = poly([(x - 3, y + 3), tip, (x + 3, y + 3)])
            out += fill(blade, LEAF) + line(blade, OUT, 1.6)
    for _ in range(flowers):
        i = int(r.range(4, len(pts) - 5))
        x, y = pts[i]
        col = FLOWER_R if r.next() < 0.6 else FLOWER_Y
        out += line(f"M{f(x)} {f(y + 2)} L{f(x + 1)} {f(y - 8)}", LEAF_SH, 2)
        out += part(star_d(x + 1, y - 10, 5, 2.4, 5), col, sw=1.6) + fill(ellipse_d(x + 1, y - 10, 1.6, 1.6), FLOWER_Y if col == FLOWER_R else FLOWER_R)
    return out


def ground_top(depth, seed):
    w, h = 2 * U, LIP_UP + depth
    top = surface(w, LIP_UP)
    body = strata(w, LIP_UP, h, LIP_UP)
    body += roots(w, LIP_UP + LIP, depth - LIP, seed, 2 if depth > U else 1)
    body += stones(w, LIP_UP, depth, seed + 3, 2 if depth > U else 1)
    body += turf(top)
    body += tufts(w, top, seed + 1, 3 + seed % 3, seed % 2 + 1)
    return top_tile(depth, LIP_UP, body)


def ground_fill(seed):
    w, h = 2 * U, U
    body = strata(w, 0, h, 0)
    # roots and stones wholly inside the row: the row under it is another variant, so a cut one would show
    body += roots(w, 2, h - 4, seed, 1 + seed % 2) + stones(w, -LIP - 7, h + LIP + 8, seed + 1, 1 + (seed // 2) % 2)
    return fill_tile(body)


def edge(right, depth, with_lip=True):
    """Cliff end: the turf rounds over a muddy face, a mossy root hanging down it."""
    def inner(w, h, y0, top, face):
        s = strata(w, 0, h, y0) + stones(40, y0, depth, 11 if right else 13, 1)
        s += line(poly([(x - 7, y) for x, y in face], False), MUD_DEEP, 8)
        if with_lip:
            s += fill(poly(top + [(44, y0 + 28), (0, y0 + LIP + 2)]), LEAF)
            s += line(poly([(x, y + 4) for x, y in top[:9]], False), LEAF_HI, 2.5)
        return s

    def root(w, h, y0, top, face):
        vx = face[3][0]
        d = f"M{f(vx - 4)} {y0 + 14} Q{f(vx + 10)} {y0 + 40} {f(vx + 2)} {y0 + 70}"
        return line(d, OUT, 6) + line(d, MOSS, 3)
    return natural_edge(right, depth, with_lip, LIP_UP, 20, (9, 5), inner, root)


def slope(run, rise, up):
    def inner(w, h, top, y_left, low):
        return strata(w, 0, h, y_left) + stones(w, low - 4, U + 4, 17 + run + (1 if up else 0), 1) + turf(top)
    return slope_tile(run, rise, up, LIP_UP, lambda w, y, fn: surface(w, y, fn), inner,
                      lambda w, top: tufts(w, top, 5 + run, 2, 1))


def plank_deck(w, seed, y=6, hgt=22):
    r = Rng(seed)
    out = ""
    x = 4
    while x < w - 6:
        pw = min(26 + r.range(0, 10), w - 4 - x)
        tone = [BARK, "#7a5638", "#5e422a"][int(r.range(0, 2.99))]
        d = rect_d(x, y, pw - 2, hgt, 3)
        out += part(d, tone, BARK_SH, rect_d(x, y + hgt - 7, pw, 8), BARK_HI, rect_d(x + 4, y + 3, pw * 0.45, 3, 1.5), 3)
        x += pw
    return out


def lashing(x, y, hgt):
    return part(rect_d(x - 5, y - 2, 10, hgt + 4, 3), THATCH, THATCH_SH, rect_d(x, y - 2, 5, hgt + 4), sw=2.5) + line(f"M{x - 5} {y + hgt / 2} H{x + 5}", OUT, 1.5)


def leaves_under(w, y, seed, n):
    r = Rng(seed)
    out = ""
    for _ in range(n):
        x = r.range(20, w - 20)
        ln = r.range(18, 34)
        a = r.range(-0.5, 0.5)
        tip = (x + math.sin(a) * ln, y + ln)
        d = smooth([(x - 5, y), (x - 8 + (tip[0] - x) * 0.5, y + ln * 0.5), tip, (x + 8 + (tip[0] - x) * 0.5, y + ln * 0.5), (x + 5, y)], True, 0.8)
        out += part(d, LEAF, LEAF_SH, rect_d(x, y, 20, ln + 4), sw=2)
    return out


def platform(units, seed):
    """A tree-house deck: planks on two poles lashed with rope, leaves trailing below."""
    w = units * U
    h = 70
    body = leaves_under(w, 30, seed, units * 2)
    body += part(rect_d(2, 24, w - 4, 12, 5), BARK_SH, BARK, rect_d(2, 24, w - 4, 4), sw=3)
    body += plank_deck(w, seed)
    for x in [14 + i * (w - 28) / max(1, units) for i in range(units + 1)]:
        body += lashing(x, 6, 24)
    return svg(w, h, body, w / 2, 6)


def platform_stone(units, seed):
    """A mossy slab of the old temple, roots hanging from its underside."""
    w = units * U
    top_y, face_h = 10, 36
    outline, under, r = slab_outline(units, seed, top_y, face_h, 8, 4, (6, 18))
    hh = max(y for _, y in under) + 40
    d = smooth(outline, True, 0.3)
    cid = uid()
    body = ""
    for _ in range(units):
        x = r.range(20, w - 20)
        yb = top_y + face_h + 6
        vd = f"M{f(x)} {f(yb)} Q{f(x + 8)} {f(yb + 16)} {f(x + 2)} {f(hh - 4)}"
        body += line(vd, OUT, 5) + line(vd, ROOT, 2.5)
    body += f'<clipPath id="{cid}"><path d="{d}"/></clipPath>' + fill(d, STONE)
    inner = fill(rect_d(0, top_y + face_h, w, hh), STONE_SH) + fill(rect_d(0, top_y, w, 9), STONE_HI)
    x = r.range(30, 60)
    while x < w - 20:
        inner += line(f"M{f(x)} {top_y + 10} V{top_y + face_h}", STONE_SH, 3)
        x += r.range(50, 80)
    # carved band
    inner += line(f"M6 {top_y + 22} H{w - 6}", STONE_SH, 2)
    for cx in range(24, w - 10, 36):
        inner += line(f"M{cx} {top_y + 26} l6 6 l6 -6", STONE_SH, 2)
    body += f'<g clip-path="url(#{cid})">{inner}</g>' + line(d, OUT, 3)
    for _ in range(units + 1):
        cx = r.range(14, w - 30)
        mw = r.range(26, 50)
        md = smooth([(cx, top_y + 2), (cx + mw * 0.3, top_y - 5), (cx + mw * 0.7, top_y - 4), (cx + mw, top_y + 2), (cx + mw * 0.6, top_y + 12), (cx + mw * 0.3, top_y + 9)], True)
        body += part(md, MOSS, MOSS_SH, rect_d(cx, top_y + 4, mw, 10), sw=2)
    return svg(w, hh, body, w / 2, top_y)


def platform_log(units, seed):
    """A fallen trunk lying across a gap: round ends, bark lines, a fern sprouting."""
    w = units * U
    h = 60
    d = rect_d(4, 4, w - 8, 44, 22)
    inner = fill(rect_d(0, 30, w, 20), BARK_SH) + fill(rect_d(20, 9, w - 60, 5, 2.5), BARK_HI)
    r = Rng(seed)
    x = 30
    while x < w - 40:
        inner += line(f"M{f(x)} {f(12 + r.range(0, 6))} q8 12 0 {f(26 + r.range(0, 6))}", BARK_SH, 2.5)
        x += r.range(30, 50)
    body = part(d, BARK, inner=inner, sw=3.5)
    body += part(ellipse_d(w - 26, 26, 16, 20), "#b08658", "#8a6442", ellipse_d(w - 22, 30, 12, 16), sw=3)
    for rr in (6, 11):
        body += line(ellipse_d(w - 26, 26, rr * 0.8, rr), "#6a4a30", 1.8)
    body += fill(ellipse_d(w * 0.4, 6, 30, 5), MOSS) + fill(ellipse_d(w * 0.7, 7, 18, 4), MOSS)
    return svg(w, h, body, w / 2, 6)


def bridge_planks():
    """A rope bridge: slats on two ropes with posts at the ends (same size and pivot as every map's)."""
    W, H = 360, 70
    body = line(f"M4 30 Q{W / 2} 44 {W - 4} 30", OUT, 7) + line(f"M4 30 Q{W / 2} 44 {W - 4} 30", THATCH, 4)
    body += plank_deck(W, 31, 6, 20)
    body += line(f"M4 8 Q{W / 2} 20 {W - 4} 8", OUT, 6) + line(f"M4 8 Q{W / 2} 20 {W - 4} 8", THATCH_SH, 3)
    for x in range(20, W - 10, 40):
        body += line(f"M{x} 10 V40", THATCH_SH, 2)
    for x in (10, W - 10):
        body += part(rect_d(x - 8, 2, 16, 64, 5), BARK, BARK_SH, rect_d(x, 2, 8, 64), sw=3)
    return svg(W, H, body, W / 2, 6)


def lift_platform():
    """A hoist cage floor of bamboo with rope rings (scaled in x to the lift's width)."""
    W, H = 270, 46
    body = ""
    for i in range(9):
        x = 4 + i * 29
        body += part(rect_d(x, 4, 28, 26, 10), BAMBOO, BAMBOO_SH, rect_d(x, 20, 28, 10), BAMBOO_HI, rect_d(x + 4, 7, 8, 3, 1.5), 2.5)
    body += part(rect_d(2, 28, W - 4, 14, 5), BARK, BARK_SH, rect_d(2, 36, W - 4, 6), sw=3)
    for x in (30, W / 2, W - 30):
        body += lashing(x, 4, 36)
    return svg(W, H, body, W / 2, 4)


def bunker():
    """A log blockhouse with a thatched roof and an open doorway (the door slides up behind it)."""
    W, H = 380, 250
    hole = rect_d(140, 96, 100, 150)
    walls = rect_d(14, 80, W - 28, 166)
    cid = uid()
    s = f'<clipPath id="{cid}"><path d="{walls} {hole}" clip-rule="evenodd"/></clipPath>'
    s += f'<path d="{walls} {hole}" fill="{BARK}" fill-rule="evenodd"/>'
    inner = ""
    for i, y in enumerate(range(80, 250, 24)):
        inner += part(rect_d(10, y, W - 20, 24, 11), [BARK, "#5e422a", "#7a5638"][i % 3], BARK_SH, rect_d(10, y + 15, W - 20, 9), BARK_HI, rect_d(30, y + 4, 120, 3, 1.5), 2.5)
    inner += fill(rect_d(300, 80, 80, 170), BARK_SH)
    s += f'<g clip-path="url(#{cid})">{inner}</g>'
    s += line(walls, OUT, 4) + line(hole, OUT, 4)
    # door frame posts
    for x in (132, 240):
        s += part(rect_d(x, 90, 12, 156, 4), BARK_SH, sw=3)
    s += part(rect_d(128, 84, 124, 14, 4), BARK_SH, sw=3)
    roof = poly([(-2, 92), (60, 16), (320, 16), (382, 92)])
    rin = fill(poly([(190, 16), (320, 16), (382, 92), (190, 92)]), THATCH_SH)
    for x in range(0, W, 18):
        rin += line(f"M{x} 20 L{x - 8} 92", THATCH_SH, 2)
    rin += line("M40 40 H150", THATCH_HI, 3)
    s += part(roof, THATCH, inner=rin, sw=4)
    s += line(" ".join(f"M{x} 90 l6 12" for x in range(4, W, 22)), OUT, 3)
    # a skull-and-bones plate is too much: a rifle slit each side and sandbags
    s += part(rect_d(40, 130, 70, 16, 4), "#1d1f24", sw=3) + part(rect_d(270, 130, 70, 16, 4), "#1d1f24", sw=3)
    for x in (18, 72, 282, 334):
        s += part(rect_d(x, 218, 48, 28, 12), "#8c8c5a", "#6e6e44", rect_d(x, 234, 48, 12), "#a8a872", rect_d(x + 10, 222, 18, 4, 2), 3)
    return svg(W, H, s, W / 2, H - 4)


def bunker_inside():
    W, H = 104, 152
    body = fill(rect_d(0, 0, W, H), "#1d1a14") + fill(rect_d(0, 0, W, 30), "#120f0b") + fill(rect_d(0, 120, W, 32), "#3a2c1e")
    return svg(W, H, body, W / 2, H - 2)


def bunker_door():
    W, H = 100, 150
    body = ""
    for i in range(6):
        x = 2 + i * 16
        body += part(rect_d(x, 2, 16, H - 4, 6), BAMBOO, BAMBOO_SH, rect_d(x + 10, 2, 6, H - 4), BAMBOO_HI, rect_d(x + 3, 8, 3, 40, 1.5), 2.5)
    for y in (30, 110):
        body += part(rect_d(0, y, W, 12, 4), BARK, BARK_SH, rect_d(0, y + 7, W, 5), sw=3)
    return svg(W, H, body, W / 2, H - 2)


def build(root):
    tiles = TileSet()
    for i, seed in enumerate((3, 8, 13)):
        tiles.add("ground_top" + ("" if i == 0 else f"_{i + 1}"), ground_top(2 * U, seed))
    tiles.add("ground_top_1u", ground_top(U, 4))
    tiles.add("ground_top_1u_2", ground_top(U, 9))
    for i, seed in enumerate((7, 12, 21)):
        tiles.add("ground_fill" + ("" if i == 0 else f"_{i + 1}"), ground_fill(seed))
    tiles.ground(edge, slope)
    tiles.add("platform_small", platform(2, 21))
    tiles.add("platform_medium", platform(3, 22))
    tiles.add("platform_large", platform(4, 23))
    tiles.add("platform_stone", platform_stone(3, 24))
    tiles.add("platform_stone_small", platform_stone(2, 25))
    tiles.add("platform_log", platform_log(3, 26))
    tiles.add("bridge_planks", bridge_planks())
    tiles.add("lift_platform", lift_platform())
    tiles.add("bunker", bunker())
    tiles.add("bunker_inside", bunker_inside())
    tiles.add("bunker_door", bunker_door())
    return tiles.write(root)
