"""Desert ground, slopes, edges and floating platforms on the shared tile kit: a light sand crust
with grit over banded sandstone, pebbles, cracks, fossils and bleached bones.
"""
import math
from palette import *
from tilekit import (U, Stones, TileSet, crust, fill_tile, natural_edge, ripple, slab_outline,
                     slope_tile, strata as kit_strata, surface as kit_surface, top_tile)

LIP_UP = 10          # px of art above the surface line (bumps, pebbles)
LIP = 18             # depth of the light sand crust

bump = ripple((2.2, 2), (1.2, 5))
BANDS = ((30, 40, "#b98a48", 2.5, 3), (58, 74, SAND_DARK, 3.5, 2), (80, 84, "#d6a964", 1.5, 4))
PEBBLES = Stones(ROCK, ROCK_SH, ROCK_HI, top=LIP + 14)


def strata(w, top, bottom, y0, x0=0):
    return kit_strata(w, top, bottom, y0, SAND_MID, BANDS, x0)


def pebbles(w, y0, depth, seed, count):
    return PEBBLES.draw(w, y0, depth, seed, count)


def lip(points_top, depth=LIP):
    """The light sand crust hugging the surface, with outline, highlight and dark grit."""
    return crust(points_top, depth, SAND, "#d9ad62", 5, SAND_HI, 2.5, "26 12", lambda i, x: 2.5 * math.sin(x / 17.0))


def surface(w, y, fn=lambda x: 0.0, n=None, extra=None):
    return kit_surface(w, y, bump, fn, n, extra)


def grit(w, pts, seed):
    r = Rng(seed)
    out = ""
    for _ in range(int(w / 14)):
        i = int(r.range(1, len(pts) - 2))
        x, y = pts[i]
        out += fill(ellipse_d(x, y + r.range(7, 14), r.range(1.2, 2.4), r.range(1, 1.8)), SAND_DARK)
    return out


def bone(x, y, length, angle):
    """A sun-bleached bone half buried in the sand."""
    t = math.radians(angle)
    dx, dy = math.cos(t) * length / 2, math.sin(t) * length / 2
    d = f"M{f(x - dx)} {f(y - dy)} L{f(x + dx)} {f(y + dy)}"
    s = line(d, OUT, 9) + line(d, "#efe3c4", 5)
    for sx, sy in ((x - dx, y - dy), (x + dx, y + dy)):
        for o in (-3, 3):
            c = ellipse_d(sx - math.sin(t) * o, sy + math.cos(t) * o, 4, 4)
            s += fill(c, "#efe3c4") + line(c, OUT, 2)
    return s


def fossil(x, y, r):
    """A spiral shell in the rock, drawn as a few nested arcs."""
    s = fill(ellipse_d(x, y, r, r * 0.8), "#b48552") + line(ellipse_d(x, y, r, r * 0.8), "#8a5f34", 2)
    s += line(f"M{f(x)} {f(y)} A{f(r * 0.3)} {f(r * 0.3)} 0 1 1 {f(x + r * 0.5)} {f(y)} A{f(r * 0.6)} {f(r * 0.55)} 0 1 1 {f(x - r * 0.6)} {f(y)}",
              "#8a5f34", 2)
    return s


def crack(x, y, seed):
    r = Rng(seed)
    pts = [(x, y)]
    for _ in range(4):
        x, y = x + r.range(-10, 10), y + r.range(6, 12)
        pts.append((x, y))
    return line(poly(pts, False), "#8f6436", 2.5)


TOP_VARIANTS = (
    (),                                  # the original tile
    ((1.6, 1), (-1.1, 3)),               # a long swell
    ((-1.8, 1), (0.9, 4), (0.6, 7)),     # a dip and ripples
)


def ground_top(depth, seed, variant=0):
    w, h = 2 * U, LIP_UP + depth
    top = surface(w, LIP_UP, extra=TOP_VARIANTS[variant])
    body = strata(w, LIP_UP, h, LIP_UP)
    body += pebbles(w, LIP_UP, depth, seed, (3 if depth > U else 2) + variant % 2)
    if variant == 1 and depth > U:
        body += crack(140, LIP_UP + 96, seed) + crack(40, LIP_UP + 150, seed + 5)
    if variant == 2 and depth > U:
        body += fossil(48, LIP_UP + 120, 11) + crack(120, LIP_UP + 40, seed + 3)
    body += lip(top) + grit(w, top, seed + 1)
    return top_tile(depth, LIP_UP, body)


def ground_fill(variant=0):
    w, h = 2 * U, U
    # pebbles wholly inside the tile: the row under it is another variant, so one cut at an edge would show
    body = strata(w, 0, h, 0) + pebbles(w, -LIP - 5, h + LIP + 4, 7 + variant * 13, 2 + variant % 2)
    if variant == 1:
        body += crack(60, 8, 31)
    if variant == 2:
        body += fossil(130, 52, 9)
    if variant == 3:
        body += bone(100, 30, 28, 20)
    return fill_tile(body)


def edge(right, depth, with_lip=True):
    """Cliff end: the surface rounds over and the face drops with a rocky outline."""
    def inner(w, h, y0, top, face):
        s = strata(w, 0, h, y0) + pebbles(40, y0, depth, 11 if right else 13, 1)
        s += line(poly([(x - 7, y) for x, y in face], False), SAND_DARK, 8)
        if with_lip:
            s += fill(poly(top + [(44, y0 + 30), (0, y0 + LIP + 2)]), SAND)
            s += line(poly([(x, y + 4) for x, y in top[:9]], False), SAND_HI, 2.5)
        return s
    return natural_edge(right, depth, with_lip, LIP_UP, 22, (10, 6), inner)


def slope(run, rise, up):
    """Surface from the left end (pivot) rising (or falling) by `rise` px over `run` px."""
    def inner(w, h, top, y_left, low):
        return (strata(w, 0, h, y_left) + pebbles(w, low - 4, U + 4, 17 + run + (1 if up else 0), 1)
                + lip(top) + grit(w, top, 5 + run))
    return slope_tile(run, rise, up, LIP_UP, lambda w, y, fn: surface(w, y, fn), inner)


def platform(units, seed, cracked=False):
    """Floating sandstone slab: flat walkable top at the pivot (top centre), rough underside."""
    w = units * U
    top_y, face_h = 8, 34
    outline, under, r = slab_outline(units, seed, top_y, face_h, 10, 6, (10, 26))
    h = max(y for _, y in under) + 6
    d = smooth(outline, True, 0.35)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath>' + fill(d, STONE)
    inner = fill(rect_d(0, top_y + face_h, w, h), STONE_SH)
    inner += fill(poly([(x, y - 10) for x, y in under] + [(w, h), (0, h)]), "#9a6a3a")
    inner += fill(rect_d(0, top_y, w, 10), STONE_HI)
    inner += line(f"M0 {top_y + 11} H{w}", "#c4935a", 2)
    # block seams on the face
    x = r.range(30, 60)
    while x < w - 20:
        inner += line(f"M{f(x)} {top_y + 12} V{top_y + face_h}", STONE_SH, 3)
        x += r.range(55, 85)
    inner += line(f"M8 {top_y + face_h} H{w - 8}", "#a8773d", 2.5)
    for _ in range(units * 2):
        cx, cy = r.range(16, w - 16), r.range(top_y + 16, top_y + face_h - 4)
        inner += fill(ellipse_d(cx, cy, r.range(2, 4), r.range(1.5, 2.5)), STONE_SH)
    if cracked:
        cx = w * r.range(0.35, 0.6)
        crack = [(cx, top_y), (cx + 6, top_y + 14), (cx - 4, top_y + 26), (cx + 5, top_y + face_h + 10), (cx - 2, h)]
        inner += line(poly(crack, False), OUT, 3)
        inner += line(poly([(cx + 6, top_y + 14), (cx + 22, top_y + 22)], False), OUT, 2)
        inner += fill(poly([(w - 40, top_y), (w - 18, top_y), (w - 26, top_y + 10)]), STONE_SH)
    body += f'<g clip-path="url(#{cid})">{inner}</g>' + line(d, OUT, 3)
    # a few sand grains resting on top
    for _ in range(units):
        cx = r.range(20, w - 20)
        body += fill(smooth([(cx - 16, top_y + 1), (cx, top_y - 5), (cx + 18, top_y + 1)], True), SAND)
        body += line(smooth([(cx - 16, top_y + 1), (cx, top_y - 5), (cx + 18, top_y + 1)], False), OUT, 2)
    return svg(w, h, body, w / 2, top_y)


def build(root):
    tiles = TileSet()
    tiles.add("ground_top", ground_top(2 * U, 3))
    tiles.add("ground_top_1u", ground_top(U, 4))
    tiles.add("ground_fill", ground_fill())
    for v, tag in ((1, "b"), (2, "c")):
        tiles.add("ground_top_" + tag, ground_top(2 * U, 3 + 10 * v, v))
        tiles.add("ground_top_1u_" + tag, ground_top(U, 4 + 10 * v, v))
    for v, tag in ((1, "b"), (2, "c"), (3, "d")):
        tiles.add("ground_fill_" + tag, ground_fill(v))
    tiles.ground(edge, slope)
    tiles.add("platform_small", platform(2, 21))
    tiles.add("platform_medium", platform(3, 22))
    tiles.add("platform_large", platform(4, 23))
    tiles.add("platform_cracked", platform(3, 24, True))
    return tiles.write(root)
