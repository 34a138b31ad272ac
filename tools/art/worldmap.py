#!/usr/bin/env python3
"""Writes the three world-map pages (data/Art/UI/WorldMap): python3 tools/art/worldmap.py

Each page is the ground of one map seen from above at 1100 × 440 px: the desert's dunes, mesas,
camp and fortress; the lab complex with its blocks, pipes, toxic pools and reactor; the jungle's
river, huts and temple. The trail runs through the eight stage spots the world map places its
buttons on (SPOTS, in page px: the menu's spots less the page's margin), and the scenery keeps
clear of the buttons, so the stages always read on top of it.
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "mapkit"))
from svgkit import *  # noqa: E402,F403

OUTDIR = os.path.join(HERE, "..", "..", "data", "Art", "UI", "WorldMap")
W, H, R = 1100, 440, 30
# The stage buttons' centres (the world map's spots, less the page's 90 × 15 px margin).
SPOTS = [(92, 305), (222, 175), (353, 295), (484, 165), (616, 295), (747, 175), (878, 305), (1008, 175)]
CLEAR = 66   # scenery keeps this far from a button's centre


def page(name, ground, body, trail, over=""):
    """The page: its ground clipped to the rounded frame, the scenery, the trail (and what crosses
    it), then the frame."""
    frame = rect_d(2, 2, W - 4, H - 4, R)
    cid = uid()
    s = f'<clipPath id="{cid}"><path d="{frame}"/></clipPath>'
    s += f'<g clip-path="url(#{cid})">{fill(rect_d(0, 0, W, H), ground)}{body}{trail}{over}</g>'
    s += line(frame, OUT, 4)
    write(OUTDIR, name, svg(W, H, s))
    return name


def trail(pts, edge, face, width=30, dash=None):
    """A trail through the points: dark edge, face colour, an optional centre dash."""
    d = poly(pts, False)
    s = line(d, edge, width + 8) + line(d, face, width)
    if dash:
        s += line(d, dash[0], 3, f' stroke-dasharray="{dash[1]}"')
    return s


def route():
    """The trail: in from the left edge, through every spot, out past the last one."""
    return [(-20, 330)] + SPOTS + [(1120, 120)]


def check_clear(items):
    """Scenery centres (x, y, radius) that would sit under a button are a mistake in this file."""
    for x, y, r in items:
        for sx, sy in SPOTS:
            if math.hypot(x - sx, y - sy) < CLEAR + r * 0.5:
                raise SystemExit(f"scenery at ({x}, {y}) covers the stage spot ({sx}, {sy})")


def seg_dist(p, a, b):
    ax, ay = a
    dx, dy = b[0] - ax, b[1] - ay
    ln2 = dx * dx + dy * dy
    k = 0 if ln2 == 0 else max(0.0, min(1.0, ((p[0] - ax) * dx + (p[1] - ay) * dy) / ln2))
    return math.hypot(p[0] - ax - dx * k, p[1] - ay - dy * k)


class Space:
    """Where small scenery may still go: clear of the buttons, the trail (and other bands such as a
    river), the landmarks and whatever was already put down."""

    def __init__(self, bands):
        self.bands = bands          # (points, half width)
        self.boxes = []
        self.taken = []

    def block(self, x0, y0, x1, y1):
        self.boxes.append((x0, y0, x1, y1))

    def free(self, x, y, r):
        if not (r < x < W - r and r < y < H - r):
            return False
        if any(math.hypot(x - sx, y - sy) < CLEAR + r for sx, sy in SPOTS):
            return False
        for pts, hw in self.bands:
            if any(seg_dist((x, y), pts[i], pts[i + 1]) < hw + r for i in range(len(pts) - 1)):
                return False
        if any(x0 - r < x < x1 + r and y0 - r < y < y1 + r for x0, y0, x1, y1 in self.boxes):
            return False
        return all(math.hypot(x - tx, y - ty) >= r + tr + 2 for tx, ty, tr in self.taken)

    def strew(self, seed, step, radii, draw):
        """Tries a jittered grid of places; `draw(x, y, r, rng)` paints what goes where there is room."""
        rng = Rng(seed)
        out = ""
        for gy in range(int(step / 2), H, step):
            for gx in range(int(step / 2), W, step):
                x, y = gx + rng.range(-step * 0.4, step * 0.4), gy + rng.range(-step * 0.4, step * 0.4)
                r = rng.range(*radii)
                if self.free(x, y, r):
                    self.taken.append((x, y, r))
                    out += draw(x, y, r, rng)
        return out


# ---------------------------------------------------------------- shared shapes

def blob(cx, cy, rx, ry, seed, n=9, wob=0.18):
    r = Rng(seed)
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        k = 1 + r.range(-wob, wob)
        pts.append((cx + math.cos(a) * rx * k, cy + math.sin(a) * ry * k))
    return smooth(pts, True)


def tree_top(cx, cy, rad, seed, base, sh, hi):
    d = blob(cx, cy, rad, rad * 0.9, seed)
    return part(d, base, sh, ellipse_d(cx + rad * 0.35, cy + rad * 0.4, rad, rad * 0.8), hi,
                ellipse_d(cx - rad * 0.35, cy - rad * 0.35, rad * 0.3, rad * 0.22), sw=3)


# ---------------------------------------------------------------- STORM DESERT

SAND, SAND_SH, SAND_HI, SAND_DEEP = "#e8c27a", "#c99a52", "#f5dba0", "#a8773d"
ROCK, ROCK_SH, ROCK_HI = "#9c6b45", "#7a4f32", "#b88660"
CACTUS, CACTUS_SH = "#5e8f4a", "#467038"
KHAKI, KHAKI_SH = "#c7b07a", "#a08c58"


def mesa(x, y, w, h, seed):
    """A flat-topped rock seen from above-front: the top, the face below it and its strata."""
    r = Rng(seed)
    top = [(x, y), (x + w * 0.2, y - 8), (x + w * 0.7, y - 6), (x + w, y + 2)]
    face = [(x + w + 6, y + h), (x + w * 0.5, y + h + 6), (x - 6, y + h)]
    d = smooth(top + face, True, 0.4)
    inner = fill(rect_d(x - 10, y + 14, w + 20, h), ROCK_SH)
    for k in range(2):
        yy = y + 26 + k * (h - 26) / 2
        inner += line(f"M{f(x - 6)} {f(yy)} Q{f(x + w / 2)} {f(yy + r.range(-4, 6))} {f(x + w + 6)} {f(yy)}", "#6b442b", 3)
    inner += fill(ellipse_d(x + w * 0.35, y + 2, w * 0.25, 5), ROCK_HI)
    return part(d, ROCK, inner=inner, sw=3.5)


def dune(x, y, w, h):
    d = smooth([(x, y + h), (x + w * 0.3, y + h * 0.2), (x + w * 0.55, y), (x + w, y + h)], True, 0.6)
    return part(d, SAND_HI, SAND_SH, poly([(x + w * 0.55, y), (x + w, y + h), (x + w * 0.5, y + h)]), sw=0) + \
        line(smooth([(x + w * 0.2, y + h * 0.5), (x + w * 0.55, y), (x + w * 0.8, y + h * 0.6)], False), SAND_SH, 2.5)


def cactus(x, y, s=1.0):
    body = rect_d(x - 6 * s, y - 34 * s, 12 * s, 34 * s, 6 * s)
    arm1 = f"M{f(x - 5 * s)} {f(y - 16 * s)} H{f(x - 14 * s)} V{f(y - 28 * s)}"
    arm2 = f"M{f(x + 5 * s)} {f(y - 20 * s)} H{f(x + 13 * s)} V{f(y - 30 * s)}"
    s_ = line(arm1, OUT, 10 * s) + line(arm2, OUT, 10 * s) + line(arm1, CACTUS, 5 * s) + line(arm2, CACTUS, 5 * s)
    return s_ + part(body, CACTUS, CACTUS_SH, rect_d(x + 1 * s, y - 34 * s, 6 * s, 34 * s), sw=3)


def tent(x, y):
    d = poly([(x - 34, y), (x, y - 36), (x + 34, y)])
    s = part(d, KHAKI, KHAKI_SH, poly([(x, y - 36), (x + 34, y), (x, y)]), sw=3)
    s += fill(poly([(x - 8, y), (x, y - 20), (x + 8, y)]), "#4a3527") + line(poly([(x - 8, y), (x, y - 20), (x + 8, y)], False), OUT, 2)
    return s


def palm(x, y):
    s = line(f"M{x} {y} Q{x + 6} {y - 20} {x + 2} {y - 40}", OUT, 8) + line(f"M{x} {y} Q{x + 6} {y - 20} {x + 2} {y - 40}", "#8a5a35", 4)
    for a in (-160, -120, -60, -20, 200):
        t = math.radians(a)
        tip = (x + 2 + math.cos(t) * 30, y - 40 + math.sin(t) * 14 + 10)
        leafd = smooth([(x + 2, y - 40), ((x + 2 + tip[0]) / 2, (y - 40 + tip[1]) / 2 - 8), tip, ((x + 2 + tip[0]) / 2, (y - 40 + tip[1]) / 2 + 2)], True)
        s += part(leafd, "#4f8a3e", sw=2.5)
    return s


def desert():
    items = [(360, 95, 110), (616, 95, 100), (880, 80, 110), (222, 360, 90), (484, 360, 90), (747, 365, 90),
             (1010, 350, 90), (90, 110, 80)]
    check_clear(items)
    s = ""
    # wind-swept bands across the sand
    for k, y in enumerate((60, 150, 240, 330, 410)):
        s += fill(smooth([(-20, y), (300, y - 14 + k * 3), (700, y + 10), (1120, y - 8), (1120, y + 22), (700, y + 30), (300, y + 10), (-20, y + 24)], True), SAND_SH, ' opacity="0.35"')
    # mesas along the top, dunes along the bottom
    s += mesa(300, 40, 120, 60, 1) + mesa(560, 30, 110, 62, 2) + mesa(40, 50, 90, 54, 3)
    for x, y, w, h in ((150, 380, 150, 50), (400, 370, 170, 60), (660, 385, 160, 45), (930, 375, 150, 55)):
        s += dune(x, y, w, h)
    # the oasis: a pool with palms (between 1.4 and 1.6, below)
    pool = blob(484, 352, 58, 26, 7)
    s += part(pool, "#2f7fb0", "#246690", ellipse_d(500, 362, 50, 20), "#5aa8d4", ellipse_d(470, 344, 18, 5), sw=3)
    s += palm(430, 350) + palm(540, 352) + palm(520, 330)
    # the camp (below 1.2): tents round a fire
    s += tent(200, 380) + tent(256, 372) + fill(ellipse_d(230, 398, 8, 5), "#f4a259") + fill(ellipse_d(230, 396, 4, 3), "#ffd65a")
    # the canyon (below 1.6)
    can = smooth([(700, 440), (712, 380), (740, 340), (790, 320), (800, 360), (780, 410), (790, 440)], True)
    s += part(can, ROCK_SH, "#5a3a24", poly([(740, 340), (790, 320), (800, 360), (760, 380)]), sw=3)
    # cacti and rocks strewn about
    for x, y, sc in ((150, 250, 1.0), (420, 230, 0.9), (680, 230, 1.0), (960, 260, 0.9), (30, 420, 0.8), (1070, 420, 0.8), (555, 120, 0.8)):
        s += cactus(x, y, sc)
    for x, y, rr in ((300, 160, 12), (560, 210, 10), (820, 240, 12), (1060, 250, 10), (120, 160, 9)):
        s += part(blob(x, y, rr, rr * 0.7, x), ROCK, ROCK_SH, ellipse_d(x + rr * 0.4, y + rr * 0.3, rr, rr * 0.6), sw=2.5)
    # the fortress the map ends at (past 1.8, top right)
    s += fortress(930, 40)
    # scrub, stones and old bones wherever the sand is bare
    space = Space([(route(), 22)])
    for box in ((294, 30, 430, 110), (554, 20, 680, 100), (34, 40, 136, 110), (900, 0, 1100, 124), (420, 296, 550, 384),
                (180, 330, 280, 404), (700, 316, 804, 440), (140, 360, 310, 440), (390, 360, 580, 440), (650, 370, 830, 440), (920, 360, 1090, 440)):
        space.block(*box)
    space.taken += [(x, y, 16) for x, y, _ in ((150, 250, 0), (420, 230, 0), (680, 230, 0), (960, 260, 0), (555, 120, 0))]

    def scrub(x, y, r, rng):
        if rng.next() < 0.55:
            return part(blob(x, y, r, r * 0.6, int(x + y)), "#8a9a4a", "#6b7a3f", ellipse_d(x + r * 0.3, y + r * 0.3, r, r * 0.5), sw=2)
        return part(blob(x, y, r * 0.7, r * 0.5, int(x * 3 + y)), ROCK, ROCK_SH, ellipse_d(x + r * 0.3, y + r * 0.25, r * 0.7, r * 0.4), sw=2)
    s += space.strew(53, 92, (6, 11), scrub)
    return page("desert", SAND, s, trail(route(), SAND_DEEP, "#f2d59a", 26, ("#c99a52", "14 12")))


def fortress(x, y):
    """A walled fort with two towers and a flag, drawn small at the map's end."""
    s = part(rect_d(x, y + 24, 150, 56, 4), "#b8834a", "#9a6a3a", rect_d(x, y + 60, 150, 20), "#d9a866", rect_d(x + 6, y + 28, 60, 4, 2), sw=3.5)
    for k in range(7):
        s += part(rect_d(x + 4 + k * 21, y + 14, 12, 12, 1), "#b8834a", sw=2.5)
    for tx in (x - 10, x + 130):
        s += part(rect_d(tx, y, 30, 80, 3), "#a87542", "#8a5f34", rect_d(tx + 18, y, 12, 80), sw=3.5)
        s += part(rect_d(tx + 9, y + 20, 12, 16, 5), "#2a1e16", sw=2)
    s += part(rect_d(x + 58, y + 48, 34, 32, 14), "#4a3527", sw=3)
    s += line(f"M{x + 75} {y + 24} V{y - 12}", OUT, 3) + part(poly([(x + 75, y - 12), (x + 100, y - 6), (x + 75, y)]), "#d2392b", sw=2.5)
    return s


# ---------------------------------------------------------------- MUTANT LAB

STEEL, STEEL_SH, STEEL_HI = "#6f7f8f", "#56636f", "#93a3b2"
PANEL, PANEL_SH, PANEL_DEEP = "#2f3a45", "#232c35", "#1a2129"
TOXIC, TOXIC_SH, TOXIC_HI = "#7bd14a", "#559c33", "#b6f07e"
HAZ_Y, HAZ_K = "#e8b830", "#2a2a30"


def roof_block(x, y, w, h, seed, vents=2, lamp=TOXIC):
    """A lab building seen from above-front: flat roof with vents, a front wall with lit windows."""
    r = Rng(seed)
    front = 22
    s = part(rect_d(x, y + h - front, w, front, 3), STEEL_SH, "#434e59", rect_d(x, y + h - 8, w, 8), sw=3)
    n = max(2, int(w / 26))
    for i in range(n):
        wx = x + 8 + i * (w - 16) / n
        s += fill(rect_d(wx, y + h - front + 6, (w - 16) / n - 6, 8, 1.5), lamp if r.next() > 0.35 else PANEL_DEEP)
    s += part(rect_d(x, y, w, h - front + 2, 4), STEEL, STEEL_SH, rect_d(x + w - 14, y, 14, h), STEEL_HI, rect_d(x + 6, y + 5, w * 0.4, 4, 2), sw=3.5)
    for i in range(vents):
        vx = x + 14 + r.range(0, max(1, w - 50))
        vy = y + 10 + r.range(0, max(1, h - front - 34))
        s += part(rect_d(vx, vy, 22, 14, 3), PANEL, sw=2.5)
        for k in range(3):
            s += line(f"M{f(vx + 4)} {f(vy + 4 + k * 3)} H{f(vx + 18)}", STEEL_HI, 1.2)
    return s


def pipe(pts, col=STEEL, w=10):
    d = poly(pts, False)
    return line(d, OUT, w + 6) + line(d, col, w) + line(d, STEEL_HI, 2, ' stroke-dasharray="20 16"')


def toxic_pool(cx, cy, rx, ry, seed):
    d = blob(cx, cy, rx, ry, seed)
    s = f'<path d="{d}" fill="{TOXIC_HI}" opacity="0.3" transform="translate({f(cx)} {f(cy)}) scale(1.25) translate({f(-cx)} {f(-cy)})"/>'
    s += part(d, TOXIC, TOXIC_SH, ellipse_d(cx + rx * 0.3, cy + ry * 0.3, rx, ry * 0.8), TOXIC_HI, ellipse_d(cx - rx * 0.3, cy - ry * 0.3, rx * 0.3, ry * 0.2), sw=3)
    for k in range(3):
        s += line(ellipse_d(cx + (k - 1) * rx * 0.4, cy + (k % 2) * 4, 4, 3), TOXIC_HI, 1.5)
    return s


def hazard_band(x, y, w, h):
    cid = uid()
    s = f'<clipPath id="{cid}"><path d="{rect_d(x, y, w, h)}"/></clipPath>'
    inner = fill(rect_d(x, y, w, h), HAZ_Y)
    k = x - h
    while k < x + w + h:
        inner += fill(poly([(k, y + h), (k + 8, y + h), (k + 8 + h, y), (k + h, y)]), HAZ_K)
        k += 16
    return s + f'<g clip-path="url(#{cid})">{inner}</g>' + line(rect_d(x, y, w, h), OUT, 2)


def reactor(cx, cy):
    s = f'<circle cx="{cx}" cy="{cy}" r="70" fill="{TOXIC_HI}" opacity="0.18"/>'
    s += part(ellipse_d(cx, cy + 30, 66, 20), STEEL_SH, sw=3)
    dome = f"M{cx - 56} {cy + 28} A56 52 0 0 1 {cx + 56} {cy + 28} Z"
    s += part(dome, STEEL, STEEL_SH, rect_d(cx + 14, cy - 30, 50, 60), STEEL_HI, ellipse_d(cx - 22, cy - 6, 12, 7), sw=3.5)
    for a in (-60, -20, 20):
        t = math.radians(a - 90)
        s += line(f"M{f(cx + math.cos(t) * 20)} {f(cy + 28 + math.sin(t) * 20)} L{f(cx + math.cos(t) * 54)} {f(cy + 28 + math.sin(t) * 50)}", STEEL_SH, 2.5)
    s += part(ellipse_d(cx, cy - 20, 14, 8), TOXIC, TOXIC_SH, ellipse_d(cx + 4, cy - 16, 12, 6), sw=2.5)
    return s


def lab():
    items = [(360, 100, 110), (616, 90, 110), (878, 85, 110), (222, 360, 100), (484, 365, 100), (747, 360, 100), (1010, 360, 90)]
    check_clear(items)
    s = ""
    # the floor plates of the compound
    for gx in range(0, W, 110):
        s += line(f"M{gx} 0 V{H}", PANEL_SH, 3)
    for gy in range(0, H, 110):
        s += line(f"M0 {gy} H{W}", PANEL_SH, 3)
    for gx in range(55, W, 110):
        for gy in range(55, H, 110):
            s += fill(ellipse_d(gx, gy, 2.5, 2.5), "#3d4a57")
    # the perimeter fence along the top and bottom
    s += hazard_band(0, 8, W, 10) + hazard_band(0, H - 18, W, 10)
    # pipes running between the blocks, under the buildings
    s += pipe([(0, 250), (130, 250), (150, 240), (300, 240)], "#5d6b78")
    s += pipe([(420, 60), (420, 20)], "#5d6b78") + pipe([(540, 420), (540, 380), (700, 380)], TOXIC_SH, 8)
    s += pipe([(820, 250), (960, 250), (980, 270), (1100, 270)], "#5d6b78")
    # the blocks of the complex: loading dock, breeding halls, server wing, the vents, the core
    s += roof_block(300, 40, 116, 110, 11, 2)
    s += roof_block(560, 36, 120, 104, 12, 3, "#4fb8c8")
    s += roof_block(170, 330, 120, 90, 13, 2)
    s += roof_block(690, 330, 120, 90, 14, 2, "#d2392b")
    s += roof_block(30, 40, 110, 90, 15, 1)
    # toxic pools and spills
    s += toxic_pool(484, 370, 60, 28, 21) + toxic_pool(940, 400, 40, 18, 22) + toxic_pool(60, 400, 30, 14, 23)
    # a helipad by the dock (below 1.2's neighbour)
    s += part(ellipse_d(360, 400, 34, 18), "#3d4a57", sw=3) + line(f"M348 392 V408 M372 392 V408 M348 400 H372", HAZ_Y, 3)
    # the reactor the map ends at
    s += reactor(900, 80)
    # crates, drums and gas bottles stacked in the yards between the blocks
    space = Space([(route(), 22), ([(0, 250), (130, 250), (150, 240), (300, 240)], 10), ([(820, 250), (960, 250), (980, 270), (1100, 270)], 10)])
    for box in ((300, 40, 416, 150), (560, 36, 680, 140), (170, 330, 290, 420), (690, 330, 810, 420), (30, 40, 140, 130),
                (424, 342, 544, 398), (900, 382, 980, 418), (30, 386, 90, 414), (326, 382, 394, 418), (830, 10, 970, 150),
                (410, 10, 430, 60), (530, 370, 700, 390), (0, 0, W, 22), (0, H - 22, W, H)):
        space.block(*box)

    def stores(x, y, r, rng):
        k = rng.next()
        if k < 0.7:
            d = rect_d(x - r, y - r, 2 * r, 2 * r, 2)
            return part(d, STEEL, STEEL_SH, rect_d(x + r * 0.3, y - r, r * 0.7, 2 * r), STEEL_HI, rect_d(x - r + 3, y - r + 3, r, 2.5, 1), sw=2.5) + \
                line(f"M{f(x - r + 4)} {f(y - r + 4)} L{f(x + r - 4)} {f(y + r - 4)}", "#434e59", 2)
        col, sh = ((TOXIC, TOXIC_SH), (HAZ_Y, "#b88c1e"))[int(rng.range(0, 1.99))]
        rr = r * 0.8
        return part(ellipse_d(x, y, rr, rr), col, sh, ellipse_d(x + rr * 0.3, y + rr * 0.3, rr, rr), sw=2.5) + \
            line(ellipse_d(x, y, rr * 0.55, rr * 0.55), sh, 1.8)
    s += space.strew(91, 58, (9, 14), stores)
    return page("lab", PANEL, s, trail(route(), OUT, "#56636f", 24, (HAZ_Y, "12 14")))


# ---------------------------------------------------------------- SILENT JUNGLE

LEAF, LEAF_SH, LEAF_HI, LEAF_DEEP = "#3f8f4a", "#2b6b3a", "#62b05c", "#1f4f2e"
MUD, MUD_SH = "#6b4b2f", "#553a23"
WATER, WATER_SH, WATER_HI = "#3f8f8a", "#2c6b6a", "#8fd0c4"
STONE, STONE_SH, STONE_HI = "#7d8278", "#62675e", "#9aa092"
MOSS = "#5f9a3a"
THATCH, THATCH_SH = "#b58f4a", "#8f6d33"


RIVER = [(700, -20), (690, 60), (640, 120), (560, 210), (520, 240), (420, 240), (300, 250), (250, 300), (300, 360), (330, 460)]


def river():
    """The river winding from the waterfall at the top down and off the bottom of the page."""
    d = smooth(RIVER, False)
    s = line(d, OUT, 64) + line(d, WATER, 56) + line(d, WATER_SH, 20, ' opacity="0.6"')
    s += line(d, WATER_HI, 3, ' stroke-dasharray="18 30"')
    return s


def hut(x, y):
    s = part(rect_d(x - 24, y - 20, 48, 22, 2), "#8a6442", "#6a4a30", rect_d(x + 10, y - 20, 14, 22), sw=3)
    s += part(rect_d(x - 7, y - 14, 14, 16, 2), "#2a1e16", sw=2)
    roof = poly([(x - 32, y - 18), (x, y - 44), (x + 32, y - 18)])
    s += part(roof, THATCH, THATCH_SH, poly([(x, y - 44), (x + 32, y - 18), (x, y - 18)]), sw=3)
    return s


def temple(cx, by):
    """The stepped temple the map ends at, moss on its tiers and a dark doorway at the top."""
    s = ""
    tiers = ((150, 24), (118, 22), (86, 22), (54, 20))
    for k, (w, h) in enumerate(tiers):
        y = by - sum(hh for _, hh in tiers[:k + 1])
        s += part(rect_d(cx - w / 2, y, w, h, 2), STONE, STONE_SH, rect_d(cx + w / 2 - 18, y, 18, h), STONE_HI, rect_d(cx - w / 2 + 6, y + 3, w * 0.35, 3.5, 1.5), sw=3)
        s += fill(smooth([(cx - w / 2 + 10, y + 1), (cx - w / 2 + 30, y - 4), (cx - w / 2 + 52, y + 1), (cx - w / 2 + 30, y + 7)], True), MOSS)
    top = by - 88
    s += part(rect_d(cx - 12, top + 2, 24, 18, 4), "#1d1f24", sw=3)
    s += part(rect_d(cx - 28, by - 24, 56, 24, 2), STONE_SH, sw=3)
    for k in range(4):
        s += line(f"M{cx - 24} {by - 19 + k * 5} H{cx + 24}", STONE, 1.5)
    return s


def jungle():
    items = [(360, 110, 90), (616, 90, 90), (880, 110, 100), (222, 370, 100), (484, 360, 90), (747, 360, 100), (1010, 340, 80)]
    check_clear(items)
    s = ""
    # the forest floor: darker glades and lighter clearings
    for x, y, rx, ry, col in ((150, 80, 180, 90, LEAF_SH), (650, 380, 220, 80, LEAF_SH), (1000, 60, 160, 70, LEAF_DEEP), (450, 60, 130, 60, LEAF_DEEP)):
        s += fill(blob(x, y, rx, ry, x), col, ' opacity="0.7"')
    s += river()
    # the waterfall the river starts from, off the cliff at the top
    s += part(rect_d(650, -10, 90, 34, 4), STONE, STONE_SH, rect_d(650, 14, 90, 10), sw=3)
    s += line("M672 20 V46 M694 20 V50 M716 20 V44", "#e8f6f2", 5)
    # tree canopies everywhere the buttons are not
    canopies = [(40, 60, 44), (130, 40, 36), (380, 90, 40), (330, 140, 30), (600, 80, 38), (560, 40, 30),
                (1060, 260, 36), (1070, 400, 40), (40, 200, 34), (160, 420, 36), (560, 420, 34), (800, 420, 40), (660, 200, 28),
                (950, 260, 26), (420, 420, 30), (1090, 60, 36)]
    for i, (x, y, rr) in enumerate(canopies):
        s += tree_top(x, y, rr, 40 + i, LEAF, LEAF_SH, LEAF_HI)
    # the marsh round the idol: reeds and lily pads on still water
    s += part(blob(752, 392, 70, 26, 5), "#3f7f6a", "#2c6b5a", ellipse_d(770, 400, 60, 20), sw=3)
    for x, y in ((708, 392), (736, 404), (790, 398), (800, 384)):
        s += part(ellipse_d(x, y, 7, 4), MOSS, sw=1.6)
    # the village on its rise (below 1.4) and the camp by the river (below 1.2)
    s += hut(460, 350) + hut(510, 372) + hut(200, 372)
    # the idol by the marsh
    s += part(rect_d(740, 336, 26, 44, 6), STONE, STONE_SH, rect_d(754, 336, 12, 44), sw=3) + fill(rect_d(746, 348, 5, 5), "#ffd65a") + fill(rect_d(756, 348, 5, 5), "#ffd65a")
    s += temple(878, 130)
    # a patrol boat moored at the river's bend
    s += boat(360, 262)
    # undergrowth in every gap left
    space = Space([(route(), 22), (RIVER, 34)])
    for x0, y0, x1, y1 in ((640, -10, 740, 50), (800, 40, 956, 130), (168, 320, 232, 372), (428, 300, 542, 372),
                           (680, 330, 830, 420), (330, 250, 392, 275)):
        space.block(x0, y0, x1, y1)
    space.taken += [(x, y, r) for x, y, r in canopies]
    tones = ((LEAF, LEAF_SH, LEAF_HI), ("#4f9f55", "#357a40", "#78c46e"), ("#2f7a44", LEAF_DEEP, "#4f9f55"))

    def bush(x, y, r, rng):
        base, sh, hi = tones[int(rng.range(0, 2.99))]
        if r < 13:
            return fern(x, y, r, rng)
        return tree_top(x, y, r, int(x * 7 + y), base, sh, hi)
    s += space.strew(77, 44, (10, 26), bush)
    # mist lying over the forest
    for x, y, rx in ((120, 140, 120), (600, 330, 140), (980, 220, 110)):
        s += fill(ellipse_d(x, y, rx, 18), "#e8f6f2", ' opacity="0.16"')
    return page("jungle", LEAF_SH, s, trail(route(), "#3f2a19", MUD, 24, ("#86603c", "14 12")), rope_bridge(SPOTS[1], SPOTS[2], 0.42, 0.62) + rope_bridge(SPOTS[3], SPOTS[4], 0.36, 0.58))


def fern(x, y, r, rng):
    s = ""
    for k in range(5):
        a = math.radians(-160 + k * 35 + rng.range(-8, 8))
        tip = (x + math.cos(a) * r * 1.3, y + math.sin(a) * r * 1.1)
        s += line(f"M{f(x)} {f(y)} Q{f((x + tip[0]) / 2)} {f(min(y, tip[1]) - 4)} {f(tip[0])} {f(tip[1])}", OUT, 5)
        s += line(f"M{f(x)} {f(y)} Q{f((x + tip[0]) / 2)} {f(min(y, tip[1]) - 4)} {f(tip[0])} {f(tip[1])}", "#62b05c", 2.5)
    return s


def boat(x, y):
    """A small river patrol boat seen from above, bow to the right."""
    hull = poly([(x - 30, y - 9), (x + 18, y - 10), (x + 34, y), (x + 18, y + 10), (x - 30, y + 9)])
    s = part(hull, "#5d6b4a", "#465238", poly([(x - 30, y + 2), (x + 34, y), (x + 18, y + 10), (x - 30, y + 9)]), sw=3)
    s += part(rect_d(x - 16, y - 6, 18, 12, 2), "#8a9a6a", sw=2.5)
    s += line(f"M{x - 36} {y - 4} l-8 -3 M{x - 36} {y + 4} l-8 3", WATER_HI, 2)
    return s


def rope_bridge(a, b, t0, t1):
    """Slats across the trail between a and b (from t0 to t1 of the way), where it crosses the river."""
    dx, dy = b[0] - a[0], b[1] - a[1]
    ln = math.hypot(dx, dy)
    ux, uy = dx / ln, dy / ln
    px, py = -uy, ux
    s = ""
    for side in (-1, 1):
        p0 = (a[0] + dx * t0 + px * 19 * side, a[1] + dy * t0 + py * 19 * side)
        p1 = (a[0] + dx * t1 + px * 19 * side, a[1] + dy * t1 + py * 19 * side)
        s += line(poly([p0, p1], False), OUT, 6) + line(poly([p0, p1], False), THATCH, 3)
    n = 7
    for i in range(n + 1):
        t = t0 + (t1 - t0) * i / n
        cx, cy = a[0] + dx * t, a[1] + dy * t
        slat = poly([(cx - px * 18 - ux * 4, cy - py * 18 - uy * 4), (cx + px * 18 - ux * 4, cy + py * 18 - uy * 4),
                     (cx + px * 18 + ux * 4, cy + py * 18 + uy * 4), (cx - px * 18 + ux * 4, cy - py * 18 + uy * 4)])
        s += part(slat, "#8a6442", "#6a4a30", poly([(cx - px * 18, cy - py * 18), (cx + px * 18, cy + py * 18), (cx + px * 18 + ux * 4, cy + py * 18 + uy * 4), (cx - px * 18 + ux * 4, cy - py * 18 + uy * 4)]), sw=2)
    return s


if __name__ == "__main__":
    names = [desert(), lab(), jungle()]
    print(f"{len(names)} world-map pages written")
