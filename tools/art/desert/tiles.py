"""Ground, slopes, edges and floating platforms. Everything tiles in x with period = width.

Tile rule: the pivot sits on the walkable surface at the tile's left end. Strata are horizontal
bands of period 1 unit (90 px) measured from that surface, so tops, slopes and fill tiles placed
on whole units line up.
"""
import math
from svgkit import *

U = 90
LIP_UP = 10          # px of art above the surface line (bumps, pebbles)
LIP = 18             # depth of the light sand lip


def bump(x, w, amp=1.0):
    """Surface ripple: whole sine periods over the tile, zero at both ends."""
    return amp * (2.2 * math.sin(2 * math.pi * 2 * x / w) + 1.2 * math.sin(2 * math.pi * 5 * x / w))


def strata(w, top, bottom, y0, x0=0):
    """Horizontal bands between top and bottom (px), phase from y0 (a surface line)."""
    out = fill(rect_d(x0, top, w, bottom - top), SAND_MID)
    k = math.floor((top - y0) / U) - 1
    while y0 + k * U < bottom + U:
        base = y0 + k * U
        for (d0, d1, col, amp, per) in ((30, 40, "#b98a48", 2.5, 3), (58, 74, SAND_DARK, 3.5, 2), (80, 84, "#d6a964", 1.5, 4)):
            n = max(8, int(w / 12))
            upper = [(x0 + i * w / n, base + d0 + amp * math.sin(2 * math.pi * per * i / n + d0)) for i in range(n + 1)]
            lower = [(x0 + i * w / n, base + d1 + amp * math.sin(2 * math.pi * per * i / n + d1 * 0.7)) for i in range(n + 1)]
            out += fill(poly(upper + lower[::-1]), col)
        k += 1
    return out


def pebbles(w, y0, depth, seed, count):
    """Stones embedded in the body, kept clear of the tile edges so any neighbour fits."""
    r = Rng(seed)
    out = ""
    for _ in range(count):
        rx, ry = r.range(5, 11), r.range(3.5, 7)
        x = r.range(rx + 4, w - rx - 4)
        y = y0 + r.range(LIP + 14, depth - 8)
        for dx in (0,):
            d = ellipse_d(x + dx, y, rx, ry)
            out += part(d, ROCK, ROCK_SH, ellipse_d(x + dx + rx * 0.35, y + ry * 0.45, rx, ry), ROCK_HI,
                        ellipse_d(x + dx - rx * 0.35, y - ry * 0.4, rx * 0.35, ry * 0.25), sw=2)
    return out


def lip(points_top, depth=LIP):
    """The light sand crust hugging the surface, with outline, highlight and dark grit."""
    lower = [(x, y + depth + 2.5 * math.sin(x / 17.0)) for x, y in points_top]
    body = fill(poly(points_top + lower[::-1]), SAND)
    body += fill(poly([(x, y + depth - 5 + 2.5 * math.sin(x / 17.0)) for x, y in points_top] + lower[::-1]), "#d9ad62")
    hi = [(x, y + 4) for x, y in points_top]
    body += line(poly(hi, False), SAND_HI, 2.5, ' stroke-dasharray="26 12"')
    body += line(poly(points_top, False), OUT, 3)
    return body


def surface(w, y, fn=lambda x: 0.0, n=None, extra=None):
    """Surface points; `extra` adds whole sine periods (zero at both ends) so variants still meet."""
    n = n or max(12, int(w / 6))
    pts = []
    for i in range(n + 1):
        x = i * w / n
        e = sum(a * math.sin(2 * math.pi * k * x / w) for a, k in (extra or ()))
        pts.append((x, y + fn(x) + bump(x, w) + e))
    return pts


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
    return svg(w, h, body, 0, LIP_UP)


def ground_fill(variant=0):
    w, h = 2 * U, U
    body = strata(w, 0, h, 0) + pebbles(w, -LIP - 14, h + 8, 7 + variant * 13, 2 + variant % 2)
    if variant == 1:
        body += crack(60, 8, 31)
    if variant == 2:
        body += fossil(130, 52, 9)
    if variant == 3:
        body += bone(100, 30, 28, 20)
    return svg(w, h, body, 0, 0)


def edge(right, depth, with_lip=True):
    """Cliff end: the surface rounds over and the face drops with a rocky outline."""
    w, h = U, (LIP_UP if with_lip else 0) + depth
    y0 = LIP_UP if with_lip else 0
    face = []
    for i in range(0, 13):
        t = i / 12
        y = y0 + 22 + t * (h - y0 - 22)
        x = 40 + 10 * math.sin(t * 9.0) + 6 * math.sin(t * 23.0)
        face.append((x, y))
    if with_lip:
        top = [(i * 4.0, y0 + (i * 4.0 / 40) ** 2 * 6) for i in range(11)] + [(48, y0 + 10), (44, y0 + 22)]
    else:
        top = [(0, 0), (face[0][0], 0)]
    outline = top + face[1:] + [(0, h)]
    d = poly(outline)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath>'
    inner = strata(w, 0, h, y0) + pebbles(40, y0, depth, 11 if right else 13, 1)
    inner += line(poly([(x - 7, y) for x, y in face], False), SAND_DARK, 8)
    if with_lip:
        inner += fill(poly(top + [(44, y0 + 30), (0, y0 + LIP + 2)]), SAND)
        inner += line(poly([(x, y + 4) for x, y in top[:9]], False), SAND_HI, 2.5)
    body += f'<g clip-path="url(#{cid})">{inner}</g>'
    body += line(poly(top + face[1:], False), OUT, 3)
    if not right:
        body = group(body, f"translate({w},0) scale(-1,1)")
        return svg(w, h, body, w, y0)
    return svg(w, h, body, 0, y0)


def slope(run, rise, up):
    """Surface from the left end (pivot) rising (or falling) by `rise` px over `run` px."""
    w = run
    low = LIP_UP + rise
    h = low + U
    fn = (lambda x: -rise * x / w) if up else (lambda x: rise * x / w)
    y_left = low if up else LIP_UP
    top = surface(w, y_left, fn)
    outline = top + [(w, h), (0, h)]
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{poly(outline)}"/></clipPath>'
    inner = strata(w, 0, h, y_left) + pebbles(w, low - 4, U + 4, 17 + run + (1 if up else 0), 1)
    body += f'<g clip-path="url(#{cid})">{inner}{lip(top)}{grit(w, top, 5 + run)}</g>'
    body += line(poly(top, False), OUT, 3)
    return svg(w, h, body, 0, y_left)


def platform(units, seed, cracked=False):
    """Floating sandstone slab: flat walkable top at the pivot (top centre), rough underside."""
    w = units * U
    top_y, face_h = 8, 34
    r = Rng(seed)
    under = []
    n = units * 5
    for i in range(n + 1):
        x = 10 + (w - 20) * i / n
        edge_t = min(i, n - i) / (n / 2)
        y = top_y + face_h + 6 + edge_t * r.range(10, 26)
        under.append((x, y))
    outline = [(4, top_y + 4), (10, top_y), (w - 10, top_y), (w - 4, top_y + 4), (w - 2, top_y + face_h)] + under[::-1] + [(2, top_y + face_h)]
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
    out = {}
    out["ground_top"] = ground_top(2 * U, 3)
    out["ground_top_1u"] = ground_top(U, 4)
    out["ground_fill"] = ground_fill()
    for v, tag in ((1, "b"), (2, "c")):
        out["ground_top_" + tag] = ground_top(2 * U, 3 + 10 * v, v)
        out["ground_top_1u_" + tag] = ground_top(U, 4 + 10 * v, v)
    for v, tag in ((1, "b"), (2, "c"), (3, "d")):
        out["ground_fill_" + tag] = ground_fill(v)
    out["ground_edge_right"] = edge(True, 2 * U)
    out["ground_edge_left"] = edge(False, 2 * U)
    out["ground_fill_edge_right"] = edge(True, U, False)
    out["ground_fill_edge_left"] = edge(False, U, False)
    out["slope_up_1x2"] = slope(2 * U, U, True)
    out["slope_down_1x2"] = slope(2 * U, U, False)
    out["slope_up_1x1"] = slope(U, U, True)
    out["slope_down_1x1"] = slope(U, U, False)
    out["platform_small"] = platform(2, 21)
    out["platform_medium"] = platform(3, 22)
    out["platform_large"] = platform(4, 23)
    out["platform_cracked"] = platform(3, 24, True)
    for k, v in out.items():
        write(root, k, v)
    return list(out)
