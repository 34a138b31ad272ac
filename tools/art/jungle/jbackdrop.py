"""Parallax backdrop of the jungle: a hazy sky, far misty peaks, a treeline, the near undergrowth,
a mist band and the canopy that hangs over the top of the frame. Every layer wraps in x."""
import math
from svgkit import *
from jpal import *

W = 2560


def ridge(w, base, terms, n=256):
    return [(w * i / n, base + sum(a * math.sin(2 * math.pi * k * (w * i / n) / w + p) for a, k, p in terms)) for i in range(n + 1)]


def layer_fill(pts, h, color, extra=""):
    return fill(poly(pts + [(pts[-1][0], h), (pts[0][0], h)]), color, extra)


def wrap(x, draw):
    return "".join(draw(x + dx) for dx in (-W, 0, W) if -500 < x + dx < W + 500)


def sky():
    w, h = 64, 720
    g = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
         '<stop offset="0" stop-color="#4f8a86"/><stop offset="0.4" stop-color="#86b4a6"/>'
         '<stop offset="0.75" stop-color="#c2dac2"/><stop offset="1" stop-color="#e4ecd0"/></linearGradient>')
    return svg(w, h, f'<rect width="{w}" height="{h}" fill="url(#sky)"/>', 0, 0, g)


def sun():
    s = 260
    c = s / 2
    body = f'<circle cx="{c}" cy="{c}" r="128" fill="#f6f4d8" opacity="0.16"/>'
    body += f'<circle cx="{c}" cy="{c}" r="96" fill="#f6f4d8" opacity="0.22"/>'
    body += f'<circle cx="{c}" cy="{c}" r="66" fill="#f4f0cc" opacity="0.9"/>'
    return svg(s, s, body)


def peak_range(h, base, col, sh, seed, count, hmin, hmax):
    r = Rng(seed)
    s = ""
    for i in range(count):
        x = W * (i + r.range(0.1, 0.9)) / count
        ph = r.range(hmin, hmax)
        pw = ph * r.range(1.1, 1.6)

        def draw(xx, ph=ph, pw=pw):
            pts = [(xx - pw, base), (xx - pw * 0.45, base - ph * 0.6), (xx - pw * 0.15, base - ph * 0.93), (xx, base - ph),
                   (xx + pw * 0.2, base - ph * 0.9), (xx + pw * 0.5, base - ph * 0.55), (xx + pw, base)]
            d = smooth(pts, True, 0.6)
            out = fill(d, col)
            out += fill(smooth([(xx, base - ph), (xx + pw * 0.2, base - ph * 0.9), (xx + pw * 0.5, base - ph * 0.55), (xx + pw, base), (xx + pw * 0.1, base)], True, 0.6), sh)
            return out
        s += wrap(x, draw)
    return s


def far():
    h = 520
    body = peak_range(h, h - 40, "#8fb5a8", "#7fa899", 5, 6, 280, 420)
    body += layer_fill(ridge(W, h - 120, [(18, 3, 0.4), (10, 8, 1.7)]), h, "#a3c3b5")
    body += f'<rect x="0" y="{h - 170}" width="{W}" height="170" fill="{MIST}" opacity="0.55"/>'
    body += peak_range(h, h, "#7ea596", "#6f9788", 9, 8, 140, 230)
    body += f'<rect x="0" y="{h - 90}" width="{W}" height="90" fill="{MIST}" opacity="0.6"/>'
    return svg(W, h, body, 0, h)


def tree_silhouette(x, base, hgt, col, sh, seed):
    r = Rng(seed)
    s = fill(rect_d(x - 7, base - hgt, 14, hgt), sh)
    for i in range(5):
        a = 2 * math.pi * i / 5
        cx, cy = x + math.cos(a) * 34, base - hgt + math.sin(a) * 20
        s += fill(ellipse_d(cx, cy, r.range(34, 50), r.range(24, 34)), col)
    s += fill(ellipse_d(x, base - hgt - 16, 46, 30), col)
    s += fill(ellipse_d(x + 18, base - hgt + 14, 40, 18), sh)
    return s


def palm_silhouette(x, base, hgt, col):
    s = line(f"M{x} {base} Q{x + 20} {base - hgt * 0.5} {x + 10} {base - hgt}", col, 10)
    for ang in (200, 240, 290, 330, 10):
        a = math.radians(ang)
        ex, ey = x + 10 + math.cos(a) * 80, base - hgt + math.sin(a) * 50 + 30
        s += line(f"M{x + 10} {base - hgt} Q{f((x + 10 + ex) / 2)} {f(base - hgt - 30)} {f(ex)} {f(ey)}", col, 12)
    return s


def mid():
    h = 440
    col, sh = "#5b8c72", "#4e7d65"
    body = ""
    r = Rng(31)
    x = 0
    while x < W:
        hgt = r.range(150, 280)
        if r.next() < 0.3:
            body += wrap(x, lambda xx, hgt=hgt: palm_silhouette(xx, h - 60, hgt + 60, sh))
        else:
            body += wrap(x, lambda xx, hgt=hgt, s=int(x): tree_silhouette(xx, h - 60, hgt, col, sh, s + 3))
        x += r.range(70, 140)
    body += layer_fill(ridge(W, h - 120, [(20, 5, 0.6), (12, 13, 2.0)]), h, col)
    body += f'<rect x="0" y="{h - 110}" width="{W}" height="110" fill="{MIST}" opacity="0.5"/>'
    return svg(W, h, body, 0, h)


def near():
    h = 380
    col, sh, hi = "#2f6a45", "#275a3a", "#3e7f52"
    body = ""
    r = Rng(57)
    x = 0
    while x < W:
        hgt = r.range(120, 260)
        xx0 = x
        body += wrap(xx0, lambda xx, hgt=hgt: fill(rect_d(xx - 10, h - hgt - 20, 20, hgt + 20), "#23432f"))
        body += wrap(xx0, lambda xx, hgt=hgt, s=int(x): tree_silhouette(xx, h - 30, hgt, col, sh, s + 7))
        x += r.range(150, 260)
    bushes = ridge(W, h - 110, [(26, 9, 0.3), (16, 23, 1.1), (8, 41, 2.7)])
    body += layer_fill(bushes, h, col)
    body += line(poly([(x, y + 6) for x, y in bushes], False), hi, 4, ' stroke-dasharray="60 40"')
    body += layer_fill([(x, y + 60) for x, y in bushes], h, sh)
    body += line(poly(bushes, False), "#1f3f2b", 3)
    # fern fronds breaking the line
    for _ in range(26):
        i = int(r.range(4, len(bushes) - 4))
        bx, by = bushes[i]

        def fr(xx, by=by, k=r.range(0.7, 1.2)):
            out = ""
            for ang in (210, 240, 270, 300, 330):
                a = math.radians(ang)
                ex, ey = xx + math.cos(a) * 60 * k, by + 10 + math.sin(a) * 50 * k
                out += line(f"M{f(xx)} {f(by + 14)} Q{f((xx + ex) / 2)} {f(ey - 10)} {f(ex)} {f(ey + 14)}", col, 9)
            return out
        body += wrap(bx, fr)
    return svg(W, h, body, 0, h)


def mist():
    h = 140
    body = ""
    r = Rng(5)
    for i in range(14):
        x = W * i / 14 + r.range(0, 80)
        body += wrap(x, lambda xx, rx=r.range(180, 320), ry=r.range(26, 44), y=r.range(50, 90): fill(ellipse_d(xx, y, rx, ry), "#dfeadf", ' opacity="0.35"'))
    return svg(W, h, body, 0, h)


def canopy():
    """Leaves hanging into the top of the frame: 4.3 units tall with the pivot at the bottom, so a
    layer fixed on screen at the view's centre hangs its leaves from the top edge down."""
    h = 387
    body = ""
    r = Rng(71)
    base = ridge(W, 70, [(22, 7, 0.1), (14, 17, 1.9), (8, 31, 0.7)])
    body += fill(poly([(0, 0)] + base + [(W, 0)]), "#214a31")
    body += fill(poly([(0, 0)] + [(x, y - 24) for x, y in base] + [(W, 0)]), "#1b3d28")
    for _ in range(70):
        x = r.range(0, W)

        def lf(xx, ln=r.range(60, 170), wd=r.range(14, 24), ang=90 + r.range(-30, 30), tone=int(r.range(0, 2.99))):
            a = math.radians(ang)
            tip = (xx + math.cos(a) * ln, 50 + math.sin(a) * ln)
            col = ("#2b6b3a", "#24583a", "#316f45")[tone]
            d = smooth([(xx - wd * 0.4, 40), (xx - wd + (tip[0] - xx) * 0.4, 40 + ln * 0.45), tip, (xx + wd + (tip[0] - xx) * 0.4, 40 + ln * 0.45), (xx + wd * 0.4, 40)], True, 0.8)
            return fill(d, col) + line(d, "#163322", 2.5) + line(f"M{f(xx)} 44 L{f(tip[0] * 0.9 + xx * 0.1)} {f(tip[1] * 0.9 + 4)}", "#1b3d28", 1.6)
        body += wrap(x, lf)
    for _ in range(14):
        x = r.range(0, W)

        def vn(xx, ln=r.range(120, 230)):
            d = f"M{f(xx)} 40 Q{f(xx + 16)} {f(40 + ln / 2)} {f(xx - 4)} {f(40 + ln)}"
            return line(d, "#163322", 6) + line(d, "#3b6b33", 3)
        body += wrap(x, vn)
    return svg(W, h, body, 0, h)


def build(root):
    out = {"bg_sky": sky(), "bg_sun": sun(), "bg_far_peaks": far(), "bg_mid_treeline": mid(), "bg_near_jungle": near(),
           "bg_mist": mist(), "bg_canopy": canopy()}
    return write_all(root, out)
