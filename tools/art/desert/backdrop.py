"""Parallax backdrop of the desert: sky, sun, clouds and three dune layers.

Each layer wraps in x (its width is one period): ridge lines are sums of whole sine periods and
every feature near an edge is drawn again one width over.
"""
import math
from palette import *

W = 2560


def ridge(w, base, terms, n=256):
    pts = []
    for i in range(n + 1):
        x = w * i / n
        y = base + sum(a * math.sin(2 * math.pi * k * x / w + p) for a, k, p in terms)
        pts.append((x, y))
    return pts


def layer_fill(pts, h, color):
    return fill(poly(pts + [(pts[-1][0], h), (pts[0][0], h)]), color)


def wrap(w, x, draw):
    """Draws a feature at x, and again one width over when it spills past an edge."""
    return "".join(draw(x + dx) for dx in (-w, 0, w) if -400 < x + dx < w + 400)


def sky():
    w, h = 64, 720
    g = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
         f'<stop offset="0" stop-color="{SKY_TOP}"/><stop offset="0.45" stop-color="#9d9cc4"/>'
         f'<stop offset="0.75" stop-color="#e7a27a"/><stop offset="1" stop-color="{SKY_LOW}"/></linearGradient>')
    return svg(w, h, f'<rect width="{w}" height="{h}" fill="url(#sky)"/>', 0, 0, g)


def sun():
    s = 300
    c = s / 2
    body = f'<circle cx="{c}" cy="{c}" r="148" fill="#ffe2a0" opacity="0.18"/>'
    body += f'<circle cx="{c}" cy="{c}" r="118" fill="#ffe2a0" opacity="0.25"/>'
    body += f'<circle cx="{c}" cy="{c}" r="92" fill="#ffd98a"/>'
    body += f'<circle cx="{c}" cy="{c}" r="80" fill="#fff0c4"/>'
    body += f'<path d="M{c - 52} {c - 30} Q{c - 40} {c - 58} {c - 6} {c - 64}" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity="0.8"/>'
    return svg(s, s, body)


def cloud(seed, w, h):
    r = Rng(seed)
    n = 5
    pts = [(14, h - 12)]
    for i in range(n):
        x = 20 + (w - 40) * (i + 0.5) / n
        top = h * r.range(0.05, 0.35) if 0 < i < n - 1 else h * r.range(0.35, 0.55)
        pts.append((x, top))
    pts.append((w - 14, h - 12))
    d = smooth(pts, True, 1.1)
    shade = fill(rect_d(0, h * 0.68, w, h), "#e7b9a8")
    hi = line(smooth([(p[0], p[1] + 10) for p in pts[1:3]], False), "#ffffff", 5)
    cid = uid()
    body = (f'<clipPath id="{cid}"><path d="{d}"/></clipPath>' + fill(d, "#fbe3d3")
            + f'<g clip-path="url(#{cid})">{shade}{hi}</g>' + line(d, "#c98e86", 3))
    return svg(w, h, body)


def mesa(x, base, w, h, col, sh, top_col):
    """A flat-topped butte: sloped sides, a cap rock and vertical erosion grooves."""
    l, r = x - w / 2, x + w / 2
    pts = [(l - h * 0.45, base), (l, base - h * 0.78), (l + 10, base - h), (r - 8, base - h), (r, base - h * 0.8), (r + h * 0.5, base)]
    d = poly(pts)
    s = fill(d, col)
    s += fill(poly([(x + w * 0.2, base - h), (r - 8, base - h), (r, base - h * 0.8), (r + h * 0.5, base), (x + w * 0.35, base)]), sh)
    s += fill(poly([(l + 10, base - h), (r - 8, base - h), (r - 4, base - h * 0.9), (l + 6, base - h * 0.9)]), top_col)
    for i in range(1, 5):
        gx = l + w * i / 5
        s += line(f"M{f(gx)} {f(base - h * 0.86)} L{f(gx + (i - 2.5) * 6)} {f(base - h * 0.3)}", sh, 4)
    return s


def far():
    h = 380
    body = ""
    for x, w, hh in ((260, 300, 170), (760, 160, 120), (1250, 420, 210), (1760, 220, 140), (2260, 340, 185)):
        body += wrap(W, x, lambda xx, w=w, hh=hh: mesa(xx, h - 90, w, hh, "#c48674", "#aa6f63", "#d89c84"))
    dunes = ridge(W, h - 110, [(22, 3, 0.4), (14, 7, 1.3), (6, 13, 2.0)])
    body += layer_fill(dunes, h, "#d5977a")
    dunes2 = ridge(W, h - 60, [(16, 4, 2.2), (9, 9, 0.3)])
    body += layer_fill(dunes2, h, "#cf8f72")
    body += line(poly(dunes2, False), "#e4ae8e", 3)
    return svg(W, h, body, 0, h)


def ruin_arch(x, base, col, sh):
    s = fill(poly([(x - 70, base), (x - 70, base - 150), (x - 50, base - 168), (x + 40, base - 176), (x + 70, base - 150),
                   (x + 70, base - 60), (x + 58, base - 40), (x + 70, base)]), col)
    s += fill(f"M{x - 40} {base} V{base - 90} A40 40 0 0 1 {x + 40} {base - 90} V{base} Z", "#000000", ' opacity="0"')
    s += fill(f"M{x - 38} {base + 1} V{base - 88} A38 40 0 0 1 {x + 38} {base - 88} V{base + 1} Z", sh)
    s += fill(poly([(x + 30, base - 176), (x + 46, base - 196), (x + 58, base - 180), (x + 70, base - 150)]), col)
    for i in range(4):
        s += line(f"M{x - 70} {base - 40 - i * 34} H{x - 44}", sh, 3)
    return s


def ruin_column(x, base, h, col, sh):
    s = fill(poly([(x - 16, base), (x - 16, base - h), (x - 6, base - h - 10), (x + 4, base - h + 4), (x + 16, base - h - 6), (x + 16, base)]), col)
    s += fill(rect_d(x + 4, base - h, 12, h), sh)
    s += fill(rect_d(x - 24, base - 14, 48, 14), col)
    return s


def mid():
    h = 340
    body = ""
    dunes = ridge(W, h - 120, [(30, 2, 0.8), (18, 5, 2.1), (8, 11, 0.2)])
    col, sh = "#c48a5a", "#a9744b"
    for x in (420, 1540):
        body += wrap(W, x, lambda xx: ruin_arch(xx, h - 110, col, sh))
    for x, hh in ((600, 110), (690, 70), (1380, 130), (2100, 90), (2180, 150)):
        body += wrap(W, x, lambda xx, hh=hh: ruin_column(xx, h - 100, hh, col, sh))
    body += layer_fill(dunes, h, "#d39c60")
    shade = [(x, y + 26 + 8 * math.sin(2 * math.pi * 28 * x / W)) for x, y in dunes]
    body += layer_fill(shade, h, "#c68f56")
    body += line(poly(dunes, False), "#e7b878", 4)
    return svg(W, h, body, 0, h)


def shrub(x, base, col):
    s = ""
    for a in (-60, -35, -15, 10, 30, 55):
        t = math.radians(a - 90)
        s += line(f"M{f(x)} {f(base)} Q{f(x + math.cos(t) * 12)} {f(base + math.sin(t) * 22)} {f(x + math.cos(t) * 26)} {f(base + math.sin(t) * 30)}", col, 3)
    return s


def near():
    h = 420
    dunes = ridge(W, 130, [(34, 3, 1.7), (16, 8, 0.5), (6, 17, 2.9)])
    body = layer_fill(dunes, h, "#dcaa62")
    shade = [(x, y + 40 + 14 * math.sin(2 * math.pi * 18 * x / W + 1)) for x, y in dunes]
    body += layer_fill(shade, h, "#cf9b55")
    deep = [(x, y + 150 + 10 * math.sin(2 * math.pi * 6 * x / W)) for x, y in dunes]
    body += layer_fill(deep, h, "#c18e4e")
    body += line(poly([(x, y + 6) for x, y in dunes], False), "#f0c987", 4, ' stroke-dasharray="120 60"')
    body += line(poly(dunes, False), "#8c5f30", 3)
    r = Rng(77)
    for _ in range(10):
        i = int(r.range(4, len(dunes) - 4))
        x, y = dunes[i]
        body += wrap(W, x, lambda xx, y=y: shrub(xx, y + 10, "#8a6a3a"))
    for _ in range(7):
        i = int(r.range(4, len(dunes) - 4))
        x, y = dunes[i]
        body += wrap(W, x, lambda xx, y=y: fill(smooth([(xx - 22, y + 16), (xx - 10, y + 2), (xx + 12, y + 4), (xx + 24, y + 16)]), "#a97a4a")
                      + line(smooth([(xx - 22, y + 16), (xx - 10, y + 2), (xx + 12, y + 4), (xx + 24, y + 16)], False), "#8c5f30", 2.5))
    return svg(W, h, body, 0, h)


def wisp(seed, w, h):
    """A long thin high cloud streak."""
    r = Rng(seed)
    pts = [(10, h * 0.6)]
    for i in range(7):
        pts.append((20 + (w - 40) * (i + 0.5) / 7, h * r.range(0.1, 0.45)))
    pts.append((w - 10, h * 0.55))
    pts += [(w - 30, h * 0.85), (w * 0.5, h * 0.95), (30, h * 0.85)]
    d = smooth(pts, True, 0.9)
    return svg(w, h, fill(d, "#fbe6da", ' opacity="0.85"') + line(d, "#d9a49a", 2.5, ' opacity="0.8"'))


def vulture():
    """A soaring vulture seen from below: a dark bent-wing silhouette."""
    w, h = 84, 34
    d = smooth([(2, 14), (18, 8), (34, 12), (42, 18), (50, 12), (66, 8), (82, 14), (66, 14), (52, 20), (42, 28), (32, 20), (18, 14)], True, 0.4)
    body = fill(d, "#3a2a2a") + line(d, OUT, 2)
    body += fill(ellipse_d(42, 16, 4, 3), "#c9a27a")
    return svg(w, h, body)


def dust_streak(seed, w):
    """Sand blown along by the storm wind: long tapered veils (the layer's tint makes them translucent)."""
    r = Rng(seed)
    h = 40
    body = ""
    for k in range(2):
        y = 14 + k * 14 + r.range(-2, 2)
        x0, x1 = r.range(0, w * 0.15), r.range(w * 0.8, w)
        t = r.range(5, 8)
        lens = [(x0, y), (x0 + (x1 - x0) * 0.3, y - t), (x0 + (x1 - x0) * 0.7, y - t * 0.8), (x1, y), (x0 + (x1 - x0) * 0.6, y + t * 0.7), (x0 + (x1 - x0) * 0.25, y + t * 0.6)]
        body += fill(smooth(lens, True, 0.8), "#e6c08a" if k == 0 else "#f0d4a2")
        body += line(smooth([(x0 + 20, y - 1), ((x0 + x1) / 2, y - t * 0.4), (x1 - 30, y)], False), "#fbe8c4", 2)
    return svg(w, h, body)


def spire(seed, h, col, sh, cap):
    """A tall wind-cut rock spire (hoodoo) for the far distance, pivot at its foot."""
    r = Rng(seed)
    w = int(h * 0.42)
    c = w / 2
    left, right = [], []
    for i in range(9):
        t = i / 8
        half = (0.5 - 0.22 * math.sin(t * 2.6) - 0.12 * t) * w * (1 + r.range(-0.08, 0.08))
        y = h - t * (h - 40)
        left.append((c - half, y))
        right.append((c + half * 0.9, y))
    capd = [(c - w * 0.34, 46), (c - w * 0.3, 18), (c, 6), (c + w * 0.32, 16), (c + w * 0.38, 44)]
    d = smooth(left + capd + right[::-1], True, 0.5)
    body = fill(d, col)
    body += fill(smooth([(c + w * 0.05, h)] + [(x, y) for x, y in right[::-1]][::-1][:0] + right + [(c + w * 0.38, 44), (c + w * 0.1, 60)], True, 0.5), sh)
    body += fill(smooth(capd + [(c + w * 0.3, 60), (c - w * 0.3, 60)], True, 0.6), cap)
    for i in range(1, 5):
        y = h * i / 5
        body += line(f"M{f(c - w * 0.2)} {f(y)} q{f(w * 0.2)} 6 {f(w * 0.4)} 0", sh, 3)
    return svg(w, h, body, c, h)


def telegraph_pole():
    """A leaning telegraph pole with its cross-arm and a broken wire hanging down; pivot at the foot."""
    w, h = 120, 470
    c = 60
    body = part(rect_d(c - 7, 30, 14, h - 30), "#6b4a33", "#4f3624", rect_d(c + 1, 30, 6, h - 30), "#8a6446", rect_d(c - 5, 40, 3, h - 60), sw=3)
    body += part(rect_d(10, 48, 100, 12, 2), "#6b4a33", "#4f3624", rect_d(10, 55, 100, 5), None, None, sw=3)
    for x in (18, 46, 74, 102):
        body += fill(rect_d(x - 4, 38, 8, 11, 2), "#d8e4e8") + line(rect_d(x - 4, 38, 8, 11, 2), OUT, 2)
    body += line(f"M18 44 Q10 150 28 260", OUT, 2)
    body += line(f"M102 44 Q118 120 112 170", OUT, 2)
    return svg(w, h, body, c, h)


def build(root):
    out = {"bg_sky": sky(), "bg_sun": sun(), "bg_far_mesas": far(), "bg_mid_ruins": mid(), "bg_near_dunes": near(),
           "cloud_1": cloud(81, 300, 110), "cloud_2": cloud(82, 220, 84), "cloud_3": cloud(83, 380, 120),
           "cloud_4": cloud(84, 520, 150), "cloud_wisp_1": wisp(91, 640, 60), "cloud_wisp_2": wisp(92, 420, 46),
           "vulture": vulture(), "dust_streak_1": dust_streak(61, 420), "dust_streak_2": dust_streak(62, 640),
           "bg_spire_1": spire(71, 560, "#c9907a", "#b07a68", "#dba58c"), "bg_spire_2": spire(72, 420, "#c48674", "#aa6f63", "#d89c84"),
           "telegraph_pole": telegraph_pole()}
    return write_all(root, out)
