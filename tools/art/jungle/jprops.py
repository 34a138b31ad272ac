"""Jungle scenery: trees and trunks that reach out of the frame, hanging vines and leaves, ferns,
huts, a bamboo watchtower, mossy rocks and ruins, river water and the go-on sign.
Standing props have their pivot at the bottom centre; hanging ones at the top centre."""
import math
from svgkit import *
from jpal import *


def leaf(cx, cy, ln, wd, ang, base=LEAF, sh=LEAF_SH, hi=LEAF_HI, sw=2.5):
    """A pointed leaf from (cx, cy) towards angle ang (degrees, 0 = right, 90 = down)."""
    a = math.radians(ang)
    ux, uy = math.cos(a), math.sin(a)
    px, py = -uy, ux
    tip = (cx + ux * ln, cy + uy * ln)
    m1 = (cx + ux * ln * 0.45 + px * wd, cy + uy * ln * 0.45 + py * wd)
    m2 = (cx + ux * ln * 0.45 - px * wd, cy + uy * ln * 0.45 - py * wd)
    d = smooth([(cx, cy), m1, tip, m2], True, 0.9)
    half = poly([(cx, cy), tip, (m2[0] - px * wd, m2[1] - py * wd)])
    s = part(d, base, sh, half, sw=sw)
    s += line(f"M{f(cx)} {f(cy)} L{f(tip[0] * 0.85 + cx * 0.15)} {f(tip[1] * 0.85 + cy * 0.15)}", sh, 1.6)
    return s


def frond(cx, cy, ln, ang, n=7, base=LEAF, sh=LEAF_SH):
    """A palm frond: a curved rib with leaflets."""
    a = math.radians(ang)
    pts = []
    for i in range(n + 1):
        t = i / n
        droop = t * t * ln * 0.35
        pts.append((cx + math.cos(a) * ln * t, cy + math.sin(a) * ln * t + droop))
    s = ""
    for i in range(1, n + 1):
        x, y = pts[i]
        k = (n - i + 2) / (n + 2)
        s += leaf(x, y, 18 + 26 * k, 5 + 4 * k, ang + 60, base, sh, sw=2)
        s += leaf(x, y, 18 + 26 * k, 5 + 4 * k, ang - 40 + 90 * (i / n) * 0.3, base, sh, sw=2)
    s += line(smooth(pts, False), OUT, 5) + line(smooth(pts, False), LEAF_SH, 2.5)
    return s


def trunk(x0, y_bottom, y_top, w_bottom, w_top, seed, base=BARK, sh=BARK_SH, hi=BARK_HI):
    r = Rng(seed)
    n = 8
    left, right = [], []
    for i in range(n + 1):
        t = i / n
        y = y_bottom + (y_top - y_bottom) * t
        w = w_bottom + (w_top - w_bottom) * t
        wob = 4 * math.sin(t * 7 + seed)
        left.append((x0 - w / 2 + wob, y))
        right.append((x0 + w / 2 + wob, y))
    d = poly(left + right[::-1])
    inner = fill(poly([((a[0] + b[0]) / 2 + 6, a[1]) for a, b in zip(left, right)] + right[::-1]), sh)
    inner += line(poly([(a[0] + 8, a[1]) for a in left], False), hi, 4)
    for i in range(int(abs(y_bottom - y_top) / 30)):
        y = y_bottom - 20 - i * 30 + r.range(-6, 6)
        xx = x0 + r.range(-w_top * 0.3, w_top * 0.3)
        inner += line(f"M{f(xx - 6)} {f(y)} q6 -8 12 0", sh, 2.5)
    return part(d, base, inner=inner, sw=4)


def canopy(cx, cy, rx, ry, seed, base=LEAF, sh=LEAF_SH, hi=LEAF_HI):
    r = Rng(seed)
    s = ""
    blobs = []
    for i in range(9):
        a = 2 * math.pi * i / 9
        blobs.append((cx + math.cos(a) * rx * 0.62, cy + math.sin(a) * ry * 0.55, rx * r.range(0.38, 0.5), ry * r.range(0.42, 0.55)))
    blobs.append((cx, cy, rx * 0.6, ry * 0.6))
    for bx, by, brx, bry in blobs:
        s += fill(ellipse_d(bx, by, brx + 3, bry + 3), OUT)
    for bx, by, brx, bry in blobs:
        s += fill(ellipse_d(bx, by, brx, bry), base)
    for bx, by, brx, bry in blobs:
        if by > cy:
            s += fill(ellipse_d(bx + brx * 0.15, by + bry * 0.3, brx * 0.85, bry * 0.7), sh)
    for bx, by, brx, bry in blobs[:5]:
        if by < cy + 4:
            s += line(f"M{f(bx - brx * 0.5)} {f(by - bry * 0.3)} q{f(brx * 0.3)} {f(-bry * 0.4)} {f(brx * 0.7)} {f(-bry * 0.3)}", hi, 4)
    for _ in range(8):
        a = r.range(0.2, math.pi - 0.2)
        s += leaf(cx + math.cos(a) * rx * 0.9, cy + math.sin(a) * ry * 0.7, r.range(24, 40), 9, math.degrees(a) + r.range(-20, 20), sw=2)
    return s


def tree_big():
    """A jungle giant: buttress roots, a long trunk and a crown that fills the top of the frame."""
    W, H = 480, 800
    x = W / 2
    s = ""
    s += line(f"M{x + 30} 560 Q{x + 90} 520 {x + 150} 600 T{x + 170} 700", OUT, 8) + line(f"M{x + 30} 560 Q{x + 90} 520 {x + 150} 600 T{x + 170} 700", MOSS, 4)
    s += trunk(x, H - 4, 150, 90, 56, 5)
    for side in (-1, 1):
        d = poly([(x + side * 30, H - 110), (x + side * 110, H - 4), (x + side * 20, H - 4)])
        s += part(d, BARK, BARK_SH, poly([(x + side * 40, H - 60), (x + side * 110, H - 4), (x + side * 40, H - 4)]), sw=4)
    s += canopy(x, 150, 230, 140, 7)
    s += canopy(x - 150, 230, 90, 60, 8, LEAF_SH, LEAF_DEEP, LEAF)
    s += canopy(x + 160, 250, 80, 55, 9)
    # vines hanging from the crown
    for vx, ln in ((x - 90, 300), (x + 60, 220), (x + 130, 360)):
        vd = f"M{vx} 250 Q{vx + 14} {250 + ln / 2} {vx - 4} {250 + ln}"
        s += line(vd, OUT, 6) + line(vd, MOSS, 3)
        for k in range(3):
            s += leaf(vx + 4, 280 + k * ln / 3.2, 18, 6, 40 + 100 * (k % 2), MOSS, MOSS_SH, sw=1.8)
    return svg(W, H, s, x, H - 4)


def tree_trunk(seed, W=150, H=900):
    """A trunk rising out of the frame (the crown is above the camera), ivy around it."""
    x = W / 2
    s = trunk(x, H - 4, 0, 96, 70, seed, "#5e422a", "#45301e", "#7a5638")
    r = Rng(seed)
    pts = [(x - 40 + 80 * (0.5 + 0.5 * math.sin(i * 0.9 + seed)), H - 10 - i * 40) for i in range(int(H / 40))]
    s += line(smooth(pts, False), OUT, 6) + line(smooth(pts, False), MOSS_SH, 3)
    for i, (px, py) in enumerate(pts[::2]):
        s += leaf(px, py, r.range(16, 24), 7, 20 + 140 * (i % 2), MOSS, MOSS_SH, sw=1.8)
    for side in (-1, 1):
        d = poly([(x + side * 34, H - 90), (x + side * 78, H - 4), (x + side * 20, H - 4)])
        s += part(d, "#5e422a", "#45301e", poly([(x + side * 40, H - 40), (x + side * 78, H - 4), (x + side * 40, H - 4)]), sw=4)
    return svg(W, H, s, x, H - 4)


def palm():
    W, H = 320, 460
    s = ""
    pts = [(160 + 30 * math.sin(t * 1.6) * t, H - 4 - t * 360) for t in [i / 10 for i in range(11)]]
    for i in range(len(pts) - 1):
        (x1, y1), (x2, y2) = pts[i], pts[i + 1]
        d = poly([(x1 - 15, y1), (x2 - 13, y2), (x2 + 13, y2), (x1 + 15, y1)])
        s += part(d, BARK if i % 2 else "#7a5638", BARK_SH, poly([(x1 + 4, y1), (x2 + 4, y2), (x2 + 13, y2), (x1 + 15, y1)]), sw=3)
    tx, ty = pts[-1]
    for ang in (200, 235, 270, 305, 340, 20, 160):
        s += frond(tx, ty, 130, ang, 6)
    for cx in (-10, 8):
        s += part(ellipse_d(tx + cx, ty + 10, 11, 11), "#6b5a2a", "#4f421e", ellipse_d(tx + cx + 4, ty + 14, 9, 9), sw=2.5)
    return svg(W, H, s, 160, H - 4)


def fern(seed, W=200, H=110):
    s = ""
    r = Rng(seed)
    for ang in (200, 225, 250, 275, 300, 325, 345):
        s += frond(W / 2, H - 6, r.range(70, 95), ang, 5, LEAF if ang % 2 else LEAF_SH, LEAF_DEEP)
    return svg(W, H, s, W / 2, H - 4)


def bush(seed):
    W, H = 240, 130
    s = canopy(W / 2, 80, 105, 48, seed, LEAF_SH, LEAF_DEEP, LEAF)
    r = Rng(seed)
    for _ in range(4):
        x = r.range(50, 190)
        s += part(star_d(x, r.range(50, 90), 7, 3, 5), FLOWER_R, sw=1.6) + fill(ellipse_d(x, 70, 0, 0), FLOWER_Y)
    return svg(W, H, s, W / 2, H - 4)


def banana():
    W, H = 220, 240
    s = trunk(110, H - 4, 110, 24, 18, 3, "#6d8a3a", "#55702c", "#8aa854")
    for ang, ln in ((200, 110), (235, 120), (280, 110), (320, 120), (350, 100), (170, 90)):
        s += leaf(110, 110, ln, 26, ang, LEAF, LEAF_SH, sw=2.5)
    return svg(W, H, s, 110, H - 4)


def vine(seed, ln):
    """A liana hanging from the canopy (pivot at its top)."""
    W, H = 80, ln
    r = Rng(seed)
    pts = [(40 + 14 * math.sin(i * 0.8 + seed), i * ln / 8) for i in range(9)]
    d = smooth(pts, False)
    s = line(d, OUT, 7) + line(d, MOSS_SH, 4) + line(d, MOSS_HI, 1.4)
    for i, (x, y) in enumerate(pts[1:]):
        s += leaf(x, y, r.range(16, 26), 7, 30 + 120 * (i % 2), MOSS, MOSS_SH, sw=1.8)
    s += leaf(pts[-1][0], pts[-1][1] - 4, 20, 7, 95, MOSS, MOSS_SH, sw=1.8)
    return svg(W, H + 12, s, 40, 0)


def leaves_hanging(seed):
    """A clump of leaves dangling from the canopy over the path (pivot at its top)."""
    W, H = 360, 170
    r = Rng(seed)
    s = ""
    for i in range(13):
        x = 20 + i * 25 + r.range(-6, 6)
        s += leaf(x, 0, r.range(70, 150), r.range(14, 22), 90 + r.range(-25, 25), LEAF if i % 3 else LEAF_SH, LEAF_DEEP, sw=2.5)
    s += canopy(W / 2, 8, 170, 26, seed + 1, LEAF_SH, LEAF_DEEP, LEAF)
    return svg(W, H, s, W / 2, 0)


def hut():
    """A thatched hut on stilts with a ladder."""
    W, H = 360, 400
    s = ""
    for x in (50, 150, 230, 310):
        s += part(rect_d(x - 8, 200, 16, 196, 4), BARK_SH, BARK_SH, sw=3)
    s += line("M50 300 L150 380 M150 300 L50 380 M230 300 L310 380 M310 300 L230 380", BARK_SH, 5)
    s += part(rect_d(20, 190, 320, 22, 6), BARK, BARK_SH, rect_d(20, 204, 320, 8), sw=3.5)
    walls = rect_d(40, 110, 280, 82)
    inn = "".join(fill(rect_d(40 + i * 20, 110, 18, 82), [BAMBOO, BAMBOO_SH][i % 2]) for i in range(14))
    inn += fill(rect_d(200, 110, 120, 82), BAMBOO_SH, ' opacity="0.5"')
    s += part(walls, BAMBOO, inner=inn, sw=3.5)
    s += part(rect_d(150, 128, 56, 64, 6), "#1d1a14", sw=3)
    roof = poly([(0, 124), (90, 30), (270, 30), (360, 124)])
    rin = fill(poly([(180, 30), (270, 30), (360, 124), (180, 124)]), THATCH_SH)
    for x in range(0, W, 16):
        rin += line(f"M{x} 34 L{x - 10} 124", THATCH_SH, 2)
    s += part(roof, THATCH, inner=rin, sw=4)
    s += line(" ".join(f"M{x} 122 l5 14" for x in range(4, W, 20)), OUT, 3)
    for y in range(220, 400, 28):
        s += line(f"M268 {y} H300", BARK, 5)
    s += line("M268 212 V396 M300 212 V396", BARK_SH, 6)
    return svg(W, H, s, W / 2, H - 4)


def watchtower():
    """A bamboo lookout with a leaf roof."""
    W, H = 220, 460
    s = ""
    for x1, x2 in ((30, 60), (190, 160)):
        s += line(f"M{x1} {H - 4} L{x2} 140", OUT, 14) + line(f"M{x1} {H - 4} L{x2} 140", BAMBOO, 9)
    for y in (220, 310, 400):
        t = (H - 4 - y) / (H - 144)
        xa, xb = 30 + 30 * t, 190 - 30 * t
        s += line(f"M{f(xa)} {y} L{f(xb)} {y - 70}", OUT, 9) + line(f"M{f(xa)} {y} L{f(xb)} {y - 70}", BAMBOO_SH, 5)
    s += part(rect_d(40, 130, 140, 20, 5), BARK, BARK_SH, rect_d(40, 142, 140, 8), sw=3.5)
    s += part(rect_d(46, 80, 128, 52, 4), BAMBOO, BAMBOO_SH, rect_d(120, 80, 54, 52), BAMBOO_HI, rect_d(52, 86, 40, 4, 2), 3.5)
    for x in (64, 96, 128, 156):
        s += line(f"M{x} 84 V128", BAMBOO_SH, 2)
    s += line("M52 80 V30 M168 80 V30", BARK_SH, 6)
    roof = poly([(10, 44), (110, 4), (210, 44)])
    s += part(roof, LEAF, LEAF_SH, poly([(110, 4), (210, 44), (110, 44)]), sw=4)
    s += line(" ".join(f"M{x} 42 l4 14" for x in range(16, 206, 16)), OUT, 2.5)
    return svg(W, H, s, W / 2, H - 4)


def bamboo_fence():
    W, H = 200, 120
    s = ""
    for i in range(9):
        x = 8 + i * 22
        top = 10 + (i % 3) * 8
        s += part(rect_d(x, top, 18, H - 4 - top, 5), BAMBOO, BAMBOO_SH, rect_d(x + 11, top, 7, H - top), BAMBOO_HI, rect_d(x + 3, top + 6, 3, 30, 1.5), 2.5)
        s += line(f"M{x} {top + 40} H{x + 18}", BAMBOO_SH, 2)
    s += part(rect_d(0, 50, W, 10, 4), BARK, sw=2.5) + part(rect_d(0, 88, W, 10, 4), BARK, sw=2.5)
    return svg(W, H, s, W / 2, H - 4)


def rock(seed, W, H):
    r = Rng(seed)
    n = 9
    pts = []
    for i in range(n):
        a = math.pi + math.pi * i / (n - 1)
        pts.append((W / 2 + math.cos(a) * (W / 2 - 6) * r.range(0.85, 1.0), H - 4 + math.sin(a) * (H - 10) * r.range(0.8, 1.0)))
    d = smooth(pts, True, 0.8)
    s = part(d, STONE, STONE_SH, rect_d(W * 0.55, 0, W, H), STONE_HI, ellipse_d(W * 0.35, H * 0.35, W * 0.12, H * 0.08))
    moss = smooth([(W * 0.15, H * 0.35), (W * 0.4, H * 0.05), (W * 0.7, H * 0.12), (W * 0.82, H * 0.35), (W * 0.5, H * 0.28)], True)
    s += part(moss, MOSS, MOSS_SH, rect_d(0, H * 0.25, W, H), sw=2.5)
    return svg(W, H, s, W / 2, H - 4)


def log_fallen():
    W, H = 280, 80
    s = part(rect_d(6, 20, W - 12, 56, 26), BARK, BARK_SH, rect_d(6, 52, W - 12, 24), BARK_HI, rect_d(30, 26, 160, 5, 2.5), 3.5)
    s += part(ellipse_d(W - 30, 48, 20, 27), "#b08658", "#8a6442", ellipse_d(W - 26, 52, 15, 22), sw=3)
    s += fill(ellipse_d(90, 22, 40, 7), MOSS) + fill(ellipse_d(170, 23, 24, 5), MOSS)
    for ang in (220, 250, 285, 315):
        s += leaf(70, 22, 34, 9, ang, sw=2)
    return svg(W, H, s, W / 2, H - 4)


def idol():
    """A weathered stone head of the old temple, moss on its brow."""
    W, H = 180, 240
    s = part(rect_d(20, 200, 140, 36, 4), STONE_SH, sw=4)
    head = poly([(34, 200), (26, 60), (50, 20), (130, 20), (154, 60), (146, 200)])
    inner = fill(poly([(100, 20), (130, 20), (154, 60), (146, 200), (100, 200)]), STONE_SH)
    inner += fill(rect_d(46, 76, 34, 16, 4), "#2a2d29") + fill(rect_d(100, 76, 34, 16, 4), "#2a2d29")
    inner += fill(poly([(84, 96), (96, 96), (104, 140), (76, 140)]), STONE_HI)
    inner += fill(rect_d(56, 160, 68, 14, 4), "#2a2d29")
    inner += line("M40 110 L60 130 M150 120 L132 150", STONE_SH, 3)
    s += part(head, STONE, inner=inner, sw=4)
    s += part(smooth([(40, 36), (70, 14), (120, 12), (146, 40), (110, 46), (70, 50)], True), MOSS, MOSS_SH, rect_d(0, 34, W, 20), sw=3)
    return svg(W, H, s, W / 2, H - 4)


def river_water():
    """A river surface tile that wraps in x: pivot on the surface at the left end."""
    W, H = 360, 200
    top = [(i * W / 36, 8 + 3 * math.sin(2 * math.pi * 3 * i / 36)) for i in range(37)]
    s = fill(poly(top + [(W, H), (0, H)]), WATER)
    s += fill(poly([(x, y + 30) for x, y in top] + [(W, H), (0, H)]), WATER_SH)
    s += fill(rect_d(0, 120, W, 80), "#1f5053")
    for k, (y, dash) in enumerate(((18, "40 50"), (50, "24 70"), (90, "60 80"))):
        s += line(poly([(x, yy + y) for x, yy in top], False), WATER_HI, 3 - k * 0.6, f' stroke-dasharray="{dash}" opacity="0.8"')
    s += line(poly(top, False), OUT, 3)
    s += line(poly([(x, y + 3) for x, y in top], False), "#d8f0e8", 2, ' stroke-dasharray="30 20"')
    return svg(W, H, s, 0, 8)


def sign_arrow():
    W, H = 96, 130
    s = part(rect_d(40, 40, 14, 86, 4), BARK_SH, sw=3)
    board = poly([(6, 20), (66, 20), (90, 42), (66, 64), (6, 64)])
    s += part(board, THATCH, THATCH_SH, rect_d(0, 52, W, 20), THATCH_HI, rect_d(12, 25, 40, 4, 2))
    s += fill(poly([(22, 36), (54, 36), (54, 30), (70, 42), (54, 54), (54, 48), (22, 48)]), FLOWER_R) + line(poly([(22, 36), (54, 36), (54, 30), (70, 42), (54, 54), (54, 48), (22, 48)]), OUT, 2)
    s += leaf(40, 64, 30, 8, 120, sw=2) + leaf(52, 64, 26, 7, 60, sw=2)
    return svg(W, H, s, 48, H - 4)


def sign_skull():
    """A warning post: a wooden plank with a painted skull."""
    W, H = 100, 140
    s = part(rect_d(44, 50, 12, 86, 4), BARK_SH, sw=3)
    s += part(rect_d(10, 16, 80, 56, 6), THATCH, THATCH_SH, rect_d(10, 58, 80, 14), sw=3)
    s += part(ellipse_d(50, 38, 16, 14), "#efe6cf", sw=2.5) + fill(rect_d(42, 46, 16, 10, 3), "#efe6cf")
    s += fill(ellipse_d(44, 38, 4, 4), OUT) + fill(ellipse_d(56, 38, 4, 4), OUT)
    s += line("M28 60 L72 64 M28 64 L72 60", "#efe6cf", 4)
    return svg(W, H, s, 50, H - 4)


def birds():
    """Three hornbills far off, wings up: dark filled shapes that read against the haze."""
    W, H = 110, 40
    s = ""
    for x, y, k in ((20, 24, 1.0), (56, 12, 0.8), (90, 28, 0.9)):
        wing = poly([(x - 18 * k, y - 6 * k), (x - 6 * k, y - 1 * k), (x, y + 4 * k), (x + 6 * k, y - 1 * k), (x + 18 * k, y - 6 * k),
                     (x + 8 * k, y + 5 * k), (x, y + 9 * k), (x - 8 * k, y + 5 * k)])
        s += fill(wing, "#2a3a33") + fill(ellipse_d(x, y + 5 * k, 5 * k, 4 * k), "#2a3a33")
    return svg(W, H, s)


def flowers():
    W, H = 100, 60
    s = ""
    for x, col in ((24, FLOWER_R), (50, FLOWER_Y), (76, FLOWER_R)):
        s += line(f"M{x} 56 Q{x - 6} 40 {x} 26", LEAF_SH, 3)
        s += leaf(x, 46, 16, 5, 200, sw=1.6) + leaf(x, 42, 16, 5, 340, sw=1.6)
        s += part(star_d(x, 22, 11, 5, 5), col, sw=2) + fill(ellipse_d(x, 22, 3, 3), FLOWER_Y if col == FLOWER_R else "#a82a20")
    return svg(W, H, s, W / 2, H - 4)


def build(root):
    out = {"tree_big": tree_big(), "tree_trunk": tree_trunk(3), "tree_trunk_2": tree_trunk(8, 130, 860), "palm": palm(),
           "fern": fern(5), "fern_2": fern(9, 160, 90), "bush": bush(11), "banana": banana(),
           "vine_long": vine(2, 360), "vine_short": vine(6, 200), "leaves_hanging": leaves_hanging(4), "leaves_hanging_2": leaves_hanging(12),
           "hut": hut(), "watchtower": watchtower(), "bamboo_fence": bamboo_fence(),
           "rock_large": rock(3, 200, 130), "rock_small": rock(7, 100, 64), "log_fallen": log_fallen(), "idol": idol(),
           "river_water": river_water(), "sign_arrow": sign_arrow(), "sign_skull": sign_skull(), "birds": birds(), "flowers": flowers()}
    return write_all(root, out)
