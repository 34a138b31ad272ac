"""The ground geometry every map shares: tops, fills, cliff ends, slopes and floating slabs.

A map brings its palette and its details (sand crust and pebbles, turf and roots, steel decks over
wall panels); this kit owns the shapes that must line up across tiles and across maps:

- Every ground tile wraps in x with period = its width. The pivot sits on the walkable surface at
  the tile's left end, so tops, slopes and fills placed on whole units meet.
- Depth bands (strata, wall-panel rows) run with period 1 unit (90 px) measured from the surface.
- A cliff end is 1 unit wide and drawn for the right-hand end; the left end is its mirror image.
- A slope rises (or falls) `rise` px over `run` px from its left end and is 1 unit deep below the
  low end.

`TileSet` names the standard pieces the map looks refer to (ground_top, ground_fill, the edges and
the four slopes) and writes them, with whatever extra pieces a map adds.
"""
import math
from svgkit import *  # noqa: F401,F403

U = 90


# ---------------------------------------------------------------- surfaces and depth bands

def ripple(*terms):
    """Surface ripple of whole sine periods over the tile (zero at both ends): (amplitude, periods)."""
    def bump(x, w):
        return sum(a * math.sin(2 * math.pi * k * x / w) for a, k in terms)
    return bump


def surface(w, y, bump, fn=lambda x: 0.0, n=None, extra=None):
    """Points along a walkable surface at height y; `fn` tilts it, `bump` and `extra` add whole
    sine periods so every variant still meets its neighbours."""
    n = n or max(12, int(w / 6))
    pts = []
    for i in range(n + 1):
        x = i * w / n
        e = sum(a * math.sin(2 * math.pi * k * x / w) for a, k in (extra or ()))
        pts.append((x, y + fn(x) + bump(x, w) + e))
    return pts


def strata(w, top, bottom, y0, base, bands, x0=0):
    """Horizontal bands between top and bottom (px) over a base colour, in phase with the surface
    line y0. `bands` are (upper depth, lower depth, colour, wave amplitude, waves per tile)."""
    out = fill(rect_d(x0, top, w, bottom - top), base)
    k = math.floor((top - y0) / U) - 1
    while y0 + k * U < bottom + U:
        row = y0 + k * U
        for (d0, d1, col, amp, per) in bands:
            n = max(8, int(w / 12))
            upper = [(x0 + i * w / n, row + d0 + amp * math.sin(2 * math.pi * per * i / n + d0)) for i in range(n + 1)]
            lower = [(x0 + i * w / n, row + d1 + amp * math.sin(2 * math.pi * per * i / n + d1 * 0.7)) for i in range(n + 1)]
            out += fill(poly(upper + lower[::-1]), col)
        k += 1
    return out


def crust(points_top, depth, base, shade, shade_gap, hi, hi_width, hi_dash, wobble, shade_follows=True):
    """The band hugging the surface (sand crust, turf): base colour, a shade band `shade_gap` px
    deep at its bottom, a dashed highlight just under the surface and the outline along the
    surface. `wobble(i, x)` moves the band's lower edge (and the shade's top, if it follows)."""
    lower = [(x, y + depth + wobble(i, x)) for i, (x, y) in enumerate(points_top)]
    body = fill(poly(points_top + lower[::-1]), base)
    body += fill(poly([(x, y + depth - shade_gap + (wobble(i, x) if shade_follows else 0))
                       for i, (x, y) in enumerate(points_top)] + lower[::-1]), shade)
    body += line(poly([(x, y + 4) for x, y in points_top], False), hi, hi_width, f' stroke-dasharray="{hi_dash}"')
    body += line(poly(points_top, False), OUT, 3)
    return body


class Stones:
    """Stones embedded in a tile's body, kept clear of the tile's side edges so any neighbour fits.
    They sit between `top` px under y0 and `bottom` px above its depth (at least `min_span` px apart)."""

    def __init__(self, base, shade, hi, rx=(5, 11), ry=(3.5, 7), margin=4, top=32, bottom=8,
                 min_span=None, shade_off=(0.35, 0.45), moss=None):
        self.base, self.shade, self.hi = base, shade, hi
        self.rx, self.ry, self.margin = rx, ry, margin
        self.top, self.bottom, self.min_span = top, bottom, min_span
        self.shade_off, self.moss = shade_off, moss

    def draw(self, w, y0, depth, seed, count):
        r = Rng(seed)
        out = ""
        for _ in range(count):
            rx, ry = r.range(*self.rx), r.range(*self.ry)
            x = r.range(rx + self.margin, w - rx - self.margin)
            low = depth - self.bottom if self.min_span is None else max(self.top + self.min_span, depth - self.bottom)
            y = y0 + r.range(self.top, low)
            d = ellipse_d(x, y, rx, ry)
            out += part(d, self.base, self.shade, ellipse_d(x + rx * self.shade_off[0], y + ry * self.shade_off[1], rx, ry),
                        self.hi, ellipse_d(x - rx * 0.35, y - ry * 0.4, rx * 0.35, ry * 0.25), sw=2)
            if self.moss:
                out += fill(ellipse_d(x - rx * 0.2, y - ry * 0.8, rx * 0.6, ry * 0.3), self.moss)
        return out


# ---------------------------------------------------------------- tile frames

def top_tile(depth, lip_up, body):
    """A 2-unit ground top: `lip_up` px of art above the surface, `depth` px below it."""
    return svg(2 * U, lip_up + depth, body, 0, lip_up)


def fill_tile(body):
    """A 2 × 1 unit fill tile under the tops (pivot top left)."""
    return svg(2 * U, U, body, 0, 0)


def edge_tile(right, depth, with_lip, lip_up, draw):
    """A cliff end, 1 unit wide. `draw(w, h, y0)` paints the right-hand end with the surface at y0
    (0 for a fill-depth face); the left-hand end is its mirror image."""
    w = U
    y0 = lip_up if with_lip else 0
    h = y0 + depth
    body = draw(w, h, y0)
    if right:
        return svg(w, h, body, 0, y0)
    return svg(w, h, group(body, f"translate({w},0) scale(-1,1)"), w, y0)


def cliff_face(h, y0, drop, wobble):
    """The rough face of a natural cliff from `drop` px under the surface down to the bottom:
    (amplitude of the slow wave, of the fast wave)."""
    face = []
    for i in range(0, 13):
        t = i / 12
        y = y0 + drop + t * (h - y0 - drop)
        x = 40 + wobble[0] * math.sin(t * 9.0) + wobble[1] * math.sin(t * 23.0)
        face.append((x, y))
    return face


def cliff_top(y0, drop, with_lip, face):
    """The surface rounding over a cliff's edge (or the flat top of a fill-depth face)."""
    if with_lip:
        return [(i * 4.0, y0 + (i * 4.0 / 40) ** 2 * 6) for i in range(11)] + [(48, y0 + 10), (44, y0 + drop)]
    return [(0, 0), (face[0][0], 0)]


def natural_edge(right, depth, with_lip, lip_up, drop, wobble, inner, over=None):
    """A cliff end of earth or rock: the surface rounds over and the face drops with a rough outline.
    `inner(w, h, y0, top, face)` paints the body (clipped to the outline); `over(...)` anything
    hanging over the outline."""
    def draw(w, h, y0):
        face = cliff_face(h, y0, drop, wobble)
        top = cliff_top(y0, drop, with_lip, face)
        outline = top + face[1:] + [(0, h)]
        cid = uid()
        body = f'<clipPath id="{cid}"><path d="{poly(outline)}"/></clipPath>'
        body += f'<g clip-path="url(#{cid})">{inner(w, h, y0, top, face)}</g>'
        # A fill-depth face stacks under the one above: only its rough side is outlined, not its top.
        body += line(poly((top if with_lip else top[-1:]) + face[1:], False), OUT, 3)
        if over:
            body += over(w, h, y0, top, face)
        return body
    return edge_tile(right, depth, with_lip, lip_up, draw)


def slope_tile(run, rise, up, lip_up, top_fn, inner, over=None):
    """A slope from its left end (pivot) rising (or falling) by `rise` px over `run` px.
    `top_fn(w, y_left, fn)` gives the surface points (`fn(x)` is the straight incline), `inner(w, h,
    top, y_left, low)` paints the body clipped under the surface, `over(w, top)` what stands on it."""
    w = run
    low = lip_up + rise
    h = low + U
    fn = (lambda x: -rise * x / w) if up else (lambda x: rise * x / w)
    y_left = low if up else lip_up
    top = top_fn(w, y_left, fn)
    outline = top + [(w, h), (0, h)]
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{poly(outline)}"/></clipPath>'
    body += f'<g clip-path="url(#{cid})">{inner(w, h, top, y_left, low)}</g>'
    body += line(poly(top, False), OUT, 3)
    if over:
        body += over(w, top)
    return svg(w, h, body, 0, y_left)


def slab_outline(units, seed, top_y, face_h, margin, gap, drop):
    """A floating slab's outline: flat walkable top, straight face, a rough underside hanging
    deepest in the middle (`drop` = the random extra depth there, as (min, max) px).
    Returns (outline points, underside points, the generator for the map's own details)."""
    w = units * U
    r = Rng(seed)
    under = []
    n = units * 5
    for i in range(n + 1):
        x = margin + (w - 2 * margin) * i / n
        edge_t = min(i, n - i) / (n / 2)
        under.append((x, top_y + face_h + gap + edge_t * r.range(*drop)))
    outline = [(4, top_y + 4), (10, top_y), (w - 10, top_y), (w - 4, top_y + 4), (w - 2, top_y + face_h)] + under[::-1] + [(2, top_y + face_h)]
    return outline, under, r


# ---------------------------------------------------------------- the standard set

class TileSet:
    """The pieces a map look names, in the order they are written. A map adds its own with `add`."""

    def __init__(self):
        self.out = {}

    def add(self, name, text):
        self.out[name] = text

    def ground(self, edge, slope):
        """The four cliff ends and four slopes every map has, from its `edge(right, depth, with_lip)`
        and `slope(run, rise, up)`."""
        self.add("ground_edge_right", edge(True, 2 * U, True))
        self.add("ground_edge_left", edge(False, 2 * U, True))
        self.add("ground_fill_edge_right", edge(True, U, False))
        self.add("ground_fill_edge_left", edge(False, U, False))
        self.add("slope_up_1x2", slope(2 * U, U, True))
        self.add("slope_down_1x2", slope(2 * U, U, False))
        self.add("slope_up_1x1", slope(U, U, True))
        self.add("slope_down_1x1", slope(U, U, False))

    def write(self, root):
        for k, v in self.out.items():
            write(root, k, v)
        return list(self.out)
