"""Small helpers every map's art scripts use to write their sprites as SVG text.

Every sprite is one <svg> with its size in px (90 px = 1 world unit) and its pivot in
data-pivot-x / data-pivot-y. Shapes follow the house look: a flat base fill, one shade and
one highlight clipped to the shape, then the dark outline drawn last so it stays clean.
"""
import math
import os
import re

OUT = "#1b1a1f"

_ids = [0]


def uid(prefix="c"):
    _ids[0] += 1
    return f"{prefix}{_ids[0]}"


def f(v):
    """Number as short SVG text."""
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def svg(w, h, body, px=None, py=None, defs=""):
    piv = ""
    if px is not None:
        piv += f' data-pivot-x="{f(px)}"'
    if py is not None:
        piv += f' data-pivot-y="{f(py)}"'
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{f(w)}" height="{f(h)}" '
            f'viewBox="0 0 {f(w)} {f(h)}"{piv}>{d}{body}</svg>\n')


def poly(points, closed=True):
    d = "M" + " L".join(f"{f(x)} {f(y)}" for x, y in points)
    return d + (" Z" if closed else "")


def smooth(points, closed=True, tension=1.0):
    """Catmull-Rom through the points as cubic Béziers: organic outlines from a few points."""
    n = len(points)
    if n < 3:
        return poly(points, closed)
    d = f"M{f(points[0][0])} {f(points[0][1])}"
    rng = range(n) if closed else range(n - 1)
    for i in rng:
        p0 = points[(i - 1) % n] if (closed or i > 0) else points[i]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        p3 = points[(i + 2) % n] if (closed or i + 2 < n) else points[(i + 1) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d += f" C{f(c1[0])} {f(c1[1])} {f(c2[0])} {f(c2[1])} {f(p2[0])} {f(p2[1])}"
    return d + (" Z" if closed else "")


def ellipse_d(cx, cy, rx, ry):
    return (f"M{f(cx - rx)} {f(cy)} A{f(rx)} {f(ry)} 0 1 0 {f(cx + rx)} {f(cy)} "
            f"A{f(rx)} {f(ry)} 0 1 0 {f(cx - rx)} {f(cy)} Z")


def rect_d(x, y, w, h, r=0):
    if r <= 0:
        return poly([(x, y), (x + w, y), (x + w, y + h), (x, y + h)])
    r = min(r, w / 2, h / 2)
    return (f"M{f(x + r)} {f(y)} H{f(x + w - r)} Q{f(x + w)} {f(y)} {f(x + w)} {f(y + r)} "
            f"V{f(y + h - r)} Q{f(x + w)} {f(y + h)} {f(x + w - r)} {f(y + h)} H{f(x + r)} "
            f"Q{f(x)} {f(y + h)} {f(x)} {f(y + h - r)} V{f(y + r)} Q{f(x)} {f(y)} {f(x + r)} {f(y)} Z")


def star_d(cx, cy, r_out, r_in, n, rot=-90, jitter=None):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        if jitter:
            r *= jitter[i % len(jitter)]
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    return poly(pts)


def fill(d, color, extra=""):
    return f'<path d="{d}" fill="{color}"{extra}/>'


def line(d, color=OUT, width=3, extra=""):
    return (f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(width)}" '
            f'stroke-linejoin="round" stroke-linecap="round"{extra}/>')


def part(d, base, shade=None, shade_d=None, hi=None, hi_d=None, sw=3, inner=""):
    """A shape: base fill, shade and highlight (and any inner detail) clipped to it, outline on top."""
    cid = uid()
    s = f'<clipPath id="{cid}"><path d="{d}"/></clipPath>'
    s += fill(d, base)
    inside = ""
    if shade and shade_d:
        inside += fill(shade_d, shade)
    if hi and hi_d:
        inside += fill(hi_d, hi)
    inside += inner
    if inside:
        s += f'<g clip-path="url(#{cid})">{inside}</g>'
    if sw > 0:
        s += line(d, OUT, sw)
    return s


def group(body, transform):
    return f'<g transform="{transform}">{body}</g>'


_ID = re.compile(r'id="([A-Za-z]+)(\d+)"')


def local_ids(text):
    """Numbers the ids uid() handed out afresh inside one file (c1, c2, ... in order of first use), so
    adding a sprite to a build leaves every other sprite's file as it was."""
    names, used = {}, {}
    for prefix, number in _ID.findall(text):
        if prefix + number not in names:
            used[prefix] = used.get(prefix, 0) + 1
            names[prefix + number] = f"{prefix}{used[prefix]}"
    if not names:
        return text
    ref = re.compile(r'(id="|url\(#|href="#)([A-Za-z]+\d+)(?=[")])')
    return ref.sub(lambda m: m.group(1) + names.get(m.group(2), m.group(2)), text)


def write(root, name, text):
    path = os.path.join(root, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as fh:
        fh.write(local_ids(text))
    return path


def write_all(root, sprites):
    """Writes every sprite of a name → SVG text table into root; answers the names, in order."""
    for name, text in sprites.items():
        write(root, name, text)
    return list(sprites)


class Rng:
    """Tiny deterministic generator so rebuilding gives the same files."""

    def __init__(self, seed):
        self.s = seed & 0xFFFFFFFF or 1

    def next(self):
        self.s ^= (self.s << 13) & 0xFFFFFFFF
        self.s ^= self.s >> 17
        self.s ^= (self.s << 5) & 0xFFFFFFFF
        return self.s / 0xFFFFFFFF

    def range(self, a, b):
        return a + (b - a) * self.next()
