"""Desert props: crates, barrels, sandbags, plants, rocks, camp pieces and ruins.

Props stand on the ground: the pivot is the middle of the base line (where they touch the
ground), except loose pieces, which turn about their centre.
"""
import math
from palette import *

U = 90


def crate(stage):
    """Wooden crate, 1 unit; stage 0 intact, 1 cracked, 2 smashed."""
    s, m = 90, 3
    W = H = s + 2 * m
    x0, y0 = m, m
    d = rect_d(x0, y0, s, s, 3)
    if stage == 2:
        d = poly([(x0, y0 + 6), (x0 + 30, y0), (x0 + 40, y0 + 10), (x0 + 52, y0 + 2), (x0 + s, y0 + 4),
                  (x0 + s, y0 + s), (x0, y0 + s)])
    inner = fill(rect_d(0, 0, W, H), WOOD)
    for i in range(1, 4):   # planks
        inner += line(f"M0 {f(y0 + i * s / 4)} H{W}", WOOD_SH, 2.5)
    inner += fill(rect_d(x0 + s * 0.6, 0, s, H), WOOD_SH, ' opacity="0.0"')
    inner += fill(poly([(x0 + s, y0), (x0 + s, y0 + s), (x0 + s - 12, y0 + s), (x0 + s - 12, y0)]), WOOD_SH)
    inner += fill(poly([(x0, y0 + s - 10), (x0 + s, y0 + s - 10), (x0 + s, y0 + s), (x0, y0 + s)]), WOOD_SH)
    # frame and brace
    frame = ""
    for fx, fy, fw, fh in ((x0, y0, s, 13), (x0, y0 + s - 13, s, 13), (x0, y0, 13, s), (x0 + s - 13, y0, 13, s)):
        frame += part(rect_d(fx, fy, fw, fh), WOOD_HI, sw=2.5)
    brace = poly([(x0 + 13, y0 + s - 24), (x0 + s - 24, y0 + 13), (x0 + s - 13, y0 + 13), (x0 + s - 13, y0 + 24),
                  (x0 + 24, y0 + s - 13), (x0 + 13, y0 + s - 13)])
    frame += part(brace, WOOD_HI, WOOD, poly([(x0 + 24, y0 + s - 13), (x0 + s - 13, y0 + 24), (x0 + s - 13, y0 + 30), (x0 + 30, y0 + s - 13)]), sw=2.5)
    for cx, cy in ((x0 + 6, y0 + 6), (x0 + s - 6, y0 + 6), (x0 + 6, y0 + s - 6), (x0 + s - 6, y0 + s - 6)):
        frame += part(rect_d(cx - 7, cy - 7, 14, 14, 2), STEEL, sw=2) + fill(ellipse_d(cx, cy, 2, 2), OUT)
    inner += frame
    if stage >= 1:
        inner += line(poly([(x0 + 38, y0 + 13), (x0 + 44, y0 + 28), (x0 + 38, y0 + 36), (x0 + 46, y0 + 48)], False), OUT, 2.5)
        inner += line(poly([(x0 + 62, y0 + s - 13), (x0 + 58, y0 + s - 26), (x0 + 66, y0 + s - 34)], False), OUT, 2.5)
        inner += fill(poly([(x0 + s - 13, y0 + 40), (x0 + s, y0 + 34), (x0 + s, y0 + 52), (x0 + s - 9, y0 + 50)]), WOOD_DARK)
    if stage == 2:
        hole = smooth([(x0 + 24, y0 + 30), (x0 + 46, y0 + 20), (x0 + 64, y0 + 34), (x0 + 60, y0 + 58), (x0 + 40, y0 + 66), (x0 + 22, y0 + 52)])
        inner += fill(hole, "#2e2119") + line(hole, OUT, 2.5)
        for a, b in (((x0 + 30, y0 + 28), (x0 + 36, y0 + 40)), ((x0 + 56, y0 + 30), (x0 + 50, y0 + 42)), ((x0 + 44, y0 + 64), (x0 + 46, y0 + 52))):
            inner += line(poly([a, b], False), WOOD_HI, 4)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath><g clip-path="url(#{cid})">{inner}</g>' + line(d, OUT, 3)
    return svg(W, H, body, W / 2, y0 + s)


def crate_piece(kind):
    if kind == 0:   # long plank with a splintered end
        d = poly([(3, 8), (60, 4), (66, 9), (72, 5), (70, 14), (62, 12), (4, 18)])
        body = part(d, WOOD_HI, WOOD, poly([(0, 13), (80, 9), (80, 20), (0, 20)]), sw=3)
        body += fill(ellipse_d(12, 12, 2, 2), OUT)
        return svg(76, 22, body)
    if kind == 1:   # short board
        d = poly([(3, 4), (38, 3), (42, 10), (36, 22), (4, 23)])
        body = part(d, WOOD, WOOD_SH, poly([(0, 16), (50, 15), (50, 30), (0, 30)]), sw=3)
        body += line("M10 12 H30", WOOD_SH, 2)
        return svg(46, 27, body)
    if kind == 2:   # corner with bracket
        d = poly([(3, 3), (34, 3), (34, 14), (15, 14), (15, 34), (3, 34)])
        body = part(d, WOOD_HI, WOOD, poly([(10, 10), (40, 10), (40, 40), (10, 40)]), sw=3)
        body += part(rect_d(3, 3, 13, 13, 2), STEEL, sw=2) + fill(ellipse_d(9.5, 9.5, 2, 2), OUT)
        return svg(38, 38, body)
    d = poly([(4, 10), (14, 3), (26, 6), (22, 16), (8, 18)])   # splinter chip
    body = part(d, WOOD_HI, WOOD, poly([(0, 12), (30, 10), (30, 22), (0, 22)]), sw=2.5)
    return svg(30, 21, body)


def barrel(damaged, oil=False):
    w, h = 66, 90
    W, H = w + 6, h + 6
    x0, y0 = 3, 3
    d = (f"M{x0 + 6} {y0} H{x0 + w - 6} Q{x0 + w + 2} {y0 + h / 2} {x0 + w - 6} {y0 + h} "
         f"H{x0 + 6} Q{x0 - 2} {y0 + h / 2} {x0 + 6} {y0} Z")
    base, sh, hi = (RED, RED_SH, RED_HI) if oil else (STEEL, STEEL_SH, STEEL_HI)
    inner = fill(rect_d(x0 + w * 0.68, 0, w, H), sh)
    inner += fill(rect_d(x0 + 10, y0 + 8, 7, h - 16, 3), hi)
    for ry in (y0 + 22, y0 + h - 22):   # ribs
        inner += fill(rect_d(0, ry - 4, W, 8), sh) + line(f"M0 {ry - 4} H{W}", OUT, 2) + line(f"M0 {ry + 4} H{W}", OUT, 2)
    inner += fill(rect_d(0, y0, W, 7), sh) + fill(rect_d(0, y0 + h - 7, W, 7), sh)
    if oil:   # flame pictogram on a pale diamond
        cx, cy = x0 + w / 2, y0 + h / 2
        dia = poly([(cx, cy - 16), (cx + 16, cy), (cx, cy + 16), (cx - 16, cy)])
        inner += fill(dia, "#f3e2b8") + line(dia, OUT, 2)
        flame = smooth([(cx, cy - 10), (cx + 7, cy + 2), (cx + 4, cy + 8), (cx - 4, cy + 8), (cx - 7, cy + 2), (cx - 2, cy - 3)])
        inner += fill(flame, OUT)
    if damaged:
        rust_d = smooth([(x0 + 30, y0 + 50), (x0 + 48, y0 + 44), (x0 + 60, y0 + 60), (x0 + 50, y0 + 80), (x0 + 34, y0 + 76)])
        inner += fill(rust_d, RUST) + fill(ellipse_d(x0 + 46, y0 + 56, 6, 4), RUST_HI)
        dent = smooth([(x0 + 10, y0 + 34), (x0 + 24, y0 + 30), (x0 + 28, y0 + 42), (x0 + 14, y0 + 46)])
        inner += fill(dent, sh) + line(dent, OUT, 2)
        for hx, hy in ((x0 + 40, y0 + 30), (x0 + 22, y0 + 62), (x0 + 50, y0 + 68)):
            inner += fill(ellipse_d(hx, hy, 4, 4), OUT) + line(ellipse_d(hx, hy, 6, 6), hi, 1.5)
        d = (f"M{x0 + 6} {y0 + 4} L{x0 + 24} {y0} L{x0 + 30} {y0 + 6} H{x0 + w - 6} Q{x0 + w + 2} {y0 + h / 2} {x0 + w - 6} {y0 + h} "
             f"H{x0 + 6} Q{x0 - 2} {y0 + h / 2} {x0 + 6} {y0 + 4} Z")
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath><g clip-path="url(#{cid})">{fill(rect_d(0, 0, W, H), base)}{inner}</g>' + line(d, OUT, 3)
    return svg(W, H, body, W / 2, y0 + h)


def sandbags():
    """Two and a half courses of bags, 2 units wide."""
    W, H = 186, 84
    body = ""
    rows = [(H - 4 - 26, 6, 4), (H - 4 - 52, 22, 3), (H - 4 - 76, 44, 2)]
    for ry, x, n in rows:
        bw = (W - 2 * x) / n
        for i in range(n):
            bx = x + i * bw
            d = rect_d(bx + 1, ry, bw - 2, 28, 12)
            body += part(d, KHAKI, KHAKI_SH, rect_d(bx, ry + 17, bw, 14), KHAKI_HI, rect_d(bx + 10, ry + 5, bw * 0.4, 4, 2), sw=3,
                         inner=line(f"M{f(bx + bw * 0.5)} {ry + 4} Q{f(bx + bw * 0.55)} {ry + 14} {f(bx + bw * 0.5)} {ry + 24}", KHAKI_SH, 2))
    return svg(W, H, body, W / 2, H - 4)


def cactus(small):
    if small:
        W, H = 70, 96
        trunk = rect_d(24, 14, 24, 80, 12)
        arm = smooth([(44, 56), (58, 54), (60, 30), (66, 28), (67, 60), (46, 68)], True, 0.5)
        parts_ = [(arm, 0), (trunk, 0)]
    else:
        W, H = 130, 196
        trunk = rect_d(48, 12, 34, 182, 17)
        left = f"M52 118 H34 Q20 118 20 104 V62 Q20 52 29 52 Q38 52 38 62 V98 H52 Z"
        right = f"M78 90 H96 Q106 90 106 78 V44 Q106 34 113 34 Q121 34 121 44 V84 Q121 108 96 108 H78 Z"
        parts_ = [(left, 0), (right, 0), (trunk, 0)]
    body = ""
    for d, _ in parts_:
        body += part(d, CACTUS, CACTUS_SH, rect_d(W * 0.5 + (8 if not small else 3), 0, W, H), sw=3)
    # ribs and spines
    cx = 65 if not small else 36
    for dx in (-8, 8):
        body += line(f"M{cx + dx} {24 if not small else 24} V{H - 10}", CACTUS_SH, 2)
    body += line(f"M{cx - 12} 28 V{H - 30}", CACTUS_HI, 3)
    r = Rng(31 if small else 32)
    for _ in range(10 if small else 22):
        sx, sy = cx + r.range(-14, 14) * (0.7 if small else 1), r.range(20, H - 16)
        body += line(f"M{f(sx)} {f(sy)} l3 -3", OUT, 1.5)
    if not small:   # a flower on top
        body += part(star_d(cx, 12, 9, 4, 5), "#e8604f", sw=2) + fill(ellipse_d(cx, 12, 3, 3), FIRE_Y)
    return svg(W, H, body, W / 2 if not small else 36, H - 2)


def rock(size, seed):
    r = Rng(seed)
    W, H = {0: (70, 44), 1: (120, 72), 2: (200, 120)}[size]
    n = 9
    pts = []
    for i in range(n):
        a = math.pi + i * math.pi / (n - 1)
        rx, ry = W / 2 - 4, H - 8
        # squarer than an ellipse: a chunky boulder, not a hill
        c, s_ = math.cos(a), math.sin(a)
        k = 1 / max(abs(c) ** 3 + abs(s_) ** 3, 1e-3) ** (1 / 3)
        pts.append((W / 2 + c * rx * min(k, 1.25) * r.range(0.85, 0.97), H - 3 + s_ * ry * min(k, 1.25) * r.range(0.8, 0.95)))
    pts = [(4, H - 3)] + [(max(6, min(W - 6, x)), max(5, y)) for x, y in pts[1:-1]] + [(W - 4, H - 3)]
    d = smooth(pts, True, 0.5)
    shade = poly([(W * 0.55, 0), (W, 0), (W, H), (W * 0.3, H)])
    hi = smooth([(W * 0.22, H * 0.35), (W * 0.4, H * 0.18), (W * 0.5, H * 0.24), (W * 0.3, H * 0.45)])
    crack = line(poly([(W * 0.55, H * 0.2), (W * 0.5, H * 0.5), (W * 0.6, H * 0.7)], False), ROCK_SH, 2.5)
    body = part(d, ROCK, ROCK_SH, shade, ROCK_HI, hi, 3, crack)
    body += fill(smooth([(0, H), (W * 0.2, H - 7), (W * 0.8, H - 6), (W, H)]), SAND)
    return svg(W, H, body, W / 2, H - 3)


def palm():
    W, H = 220, 330
    r = Rng(41)
    trunk_pts = [(108, 326), (100, 250), (100, 170), (112, 100), (128, 58)]
    left = [(x - 13 + i * 1.5, y) for i, (x, y) in enumerate(trunk_pts)]
    right = [(x + 13 - i * 1.5, y) for i, (x, y) in enumerate(trunk_pts)]
    d = smooth(left, False, 0.8)
    d_full = smooth(left + right[::-1], True, 0.5)
    body = part(d_full, "#9a7248", "#7a5634", poly([(110, 330), (140, 330), (150, 40), (126, 40)]), sw=3)
    for i in range(1, 11):   # trunk rings
        t = i / 11
        y = 326 - t * 268
        x = 108 + (128 - 108) * t ** 2 - 8 * math.sin(t * 3)
        body += line(f"M{f(x - 11)} {f(y)} Q{f(x)} {f(y + 6)} {f(x + 11)} {f(y - 2)}", "#5e4126", 2.5)
    cx, cy = 128, 58
    fronds = [(-160, 1.0), (-125, 0.95), (-70, 0.9), (-30, 1.0), (10, 0.95), (-100, 0.75), (150, 0.8)]
    for ang, k in fronds:
        a = math.radians(ang)
        L = 100 * k
        tip = (cx + math.cos(a) * L, cy + math.sin(a) * L * 0.6 + 40 * k * (abs(math.cos(a))))
        mid = (cx + math.cos(a) * L * 0.5, cy + math.sin(a) * L * 0.5 - 12)
        nrm = (-math.sin(a) * 16, math.cos(a) * 16)
        leaf = smooth([(cx, cy), (mid[0] + nrm[0], mid[1] + nrm[1] - 6), tip, (mid[0] - nrm[0] * 0.4, mid[1] - nrm[1] * 0.4 + 6)], True, 0.7)
        body += part(leaf, LEAF, LEAF_SH, poly([(0, cy + 8), (W, cy + 8), (W, H), (0, H)]), sw=3,
                     inner=line(f"M{cx} {cy} Q{f(mid[0])} {f(mid[1])} {f(tip[0])} {f(tip[1])}", LEAF_HI, 2.5))
    for dx, dy in ((-8, 6), (6, 8), (-1, 14)):
        body += part(ellipse_d(cx + dx, cy + dy, 8, 8), "#7a5634", sw=2.5)
    return svg(W, H, body, 108, 326)


def tent():
    W, H = 290, 170
    x0, y0 = 10, 8
    body = ""
    back = poly([(60, 20), (240, 20), (280, 164), (20, 164)])
    body += part(back, KHAKI_SH, sw=3)
    front = poly([(60, 20), (150, 18), (250, 164), (14, 164)])
    body += part(front, KHAKI, KHAKI_SH, poly([(150, 18), (250, 164), (170, 164)]), KHAKI_HI, poly([(62, 26), (80, 24), (40, 130), (30, 130)]), 3,
                 line("M100 40 L60 164", KHAKI_SH, 2.5) + line("M120 110 L196 112", KHAKI_SH, 2))
    door = poly([(132, 70), (172, 164), (102, 164)])
    body += part(door, "#3a2f25", sw=3)
    body += part(poly([(132, 70), (146, 164), (116, 164)]), "#57483a", sw=2)
    side = poly([(240, 20), (280, 164), (250, 164), (150, 18)])
    body += part(side, OLIVE, OLIVE_SH, poly([(230, 60), (290, 60), (290, 170), (230, 170)]), sw=3)
    # ropes and pegs
    body += line("M60 20 L2 164", OUT, 2) + line("M240 20 L288 160", OUT, 2)
    body += part(rect_d(0, 156, 6, 12, 1), WOOD, sw=2) + part(rect_d(282, 152, 6, 14, 1), WOOD, sw=2)
    body += part(rect_d(56, 6, 8, 18, 2), WOOD, sw=2.5)
    # a pale roundel pictogram (star) on the flap
    body += part(ellipse_d(200, 110, 14, 14), "#e9dcb6", sw=2.5) + fill(star_d(200, 110, 10, 4, 5), OLIVE_SH)
    return svg(W, H, body, 145, 164)


def watchtower():
    W, H = 200, 410
    body = ""
    legs = [((40, 404), (66, 130)), ((160, 404), (134, 130))]
    for (ax, ay), (bx, by) in legs:
        d = poly([(ax - 7, ay), (ax + 7, ay), (bx + 6, by), (bx - 6, by)])
        body += part(d, WOOD, WOOD_SH, poly([(ax + 1, ay), (ax + 7, ay), (bx + 6, by), (bx, by)]), sw=3)
    for y0, y1 in ((390, 290), (290, 200)):   # cross braces
        xl0 = 40 + (66 - 40) * (404 - y0) / 274
        xl1 = 40 + (66 - 40) * (404 - y1) / 274
        xr0, xr1 = W - xl0, W - xl1
        body += line(f"M{f(xl0)} {y0} L{f(xr1)} {y1}", OUT, 10) + line(f"M{f(xl0)} {y0} L{f(xr1)} {y1}", WOOD_SH, 5)
        body += line(f"M{f(xr0)} {y0} L{f(xl1)} {y1}", OUT, 10) + line(f"M{f(xr0)} {y0} L{f(xl1)} {y1}", WOOD, 5)
        body += part(rect_d(xl1 - 4, y1 - 6, xr1 - xl1 + 8, 10, 2), WOOD_HI, sw=2.5)
    # ladder
    body += line("M88 404 L92 140", OUT, 7) + line("M112 404 L108 140", OUT, 7)
    body += line("M88 404 L92 140", WOOD_HI, 3) + line("M112 404 L108 140", WOOD_HI, 3)
    for y in range(390, 150, -24):
        body += line(f"M90 {y} H110", OUT, 5)
    # cabin
    body += part(rect_d(24, 100, 152, 44, 3), WOOD, WOOD_SH, rect_d(24, 130, 152, 14), sw=3,
                 inner="".join(line(f"M{x} 100 V144", WOOD_SH, 2) for x in range(44, 176, 20)))
    body += part(rect_d(30, 30, 10, 72, 2), WOOD_SH, sw=2.5) + part(rect_d(160, 30, 10, 72, 2), WOOD_SH, sw=2.5)
    body += part(rect_d(40, 84, 120, 18, 2), KHAKI, KHAKI_SH, rect_d(40, 95, 120, 8), sw=2.5)
    roof = poly([(10, 36), (100, 6), (190, 36), (182, 44), (18, 44)])
    body += part(roof, RUST, "#6e3a20", poly([(100, 6), (190, 36), (182, 44), (100, 44)]), RUST_HI, poly([(24, 36), (100, 12), (100, 18), (30, 38)]), 3)
    # searchlight
    body += part(rect_d(144, 60, 22, 18, 4), STEEL, sw=2.5) + part(ellipse_d(166, 69, 5, 8), FIRE_CORE, sw=2)
    return svg(W, H, body, 100, 404)


def jeep_wreck():
    W, H = 300, 150
    body = ""
    # back wheel (flat tyre), body, front wheel missing (only a rim on the ground)
    hull = poly([(14, 100), (22, 62), (100, 58), (118, 40), (176, 36), (196, 60), (272, 66), (286, 84), (282, 112), (20, 116)])
    body += part(hull, OLIVE, OLIVE_SH, poly([(0, 92), (300, 92), (300, 150), (0, 150)]), OLIVE_HI, poly([(26, 66), (98, 62), (96, 68), (26, 72)]), 3,
                 line("M140 62 L150 110", OLIVE_SH, 2.5) + line("M210 68 L212 108", OLIVE_SH, 2.5)
                 + fill(smooth([(150, 70), (178, 64), (196, 80), (176, 96), (152, 92)]), RUST)
                 + fill(smooth([(40, 76), (60, 72), (66, 86), (46, 92)]), RUST))
    # bent windscreen frame
    body += line("M118 40 L104 8 L70 14", OUT, 8) + line("M118 40 L104 8 L70 14", STEEL, 4)
    # roundel star pictogram on the door, scorched
    body += part(ellipse_d(230, 88, 14, 14), "#e9dcb6", sw=2.5) + fill(star_d(230, 88, 10, 4, 5), OLIVE_SH)
    body += fill(smooth([(180, 40), (200, 30), (214, 46), (196, 58)]), "#2a2622")
    for cx, cy, r_ in ((74, 116, 30), (238, 124, 26)):
        body += part(ellipse_d(cx, cy, r_, r_ * (0.86 if cx < 100 else 1)), "#2f2d30", "#1f1e21", rect_d(cx, cy - r_, r_, 2 * r_), sw=3)
        body += part(ellipse_d(cx, cy, r_ * 0.45, r_ * 0.4), STEEL, STEEL_SH, rect_d(cx, cy - r_, r_, 2 * r_), sw=2.5)
    # bumper and a hanging headlight
    body += part(rect_d(270, 96, 26, 12, 3), STEEL, sw=2.5)
    body += line("M282 84 L290 104", OUT, 2) + part(ellipse_d(290, 108, 6, 6), "#d8d2b0", sw=2)
    # sand drift over the wheels
    body += part(smooth([(0, 148), (40, 132), (110, 138), (170, 126), (250, 140), (300, 148)], True, 0.7), SAND, sw=0)
    body += line(smooth([(0, 148), (40, 132), (110, 138), (170, 126), (250, 140), (300, 148)], False, 0.7), OUT, 3)
    return svg(W, H, body, 150, 146)


def barbed_wire():
    """Coils between posts, 2 units; tiles along x."""
    W, H = 180, 72
    body = ""
    for px in (20, 110):
        body += part(poly([(px - 5, 70), (px + 5, 70), (px + 4, 8), (px - 4, 10)]), WOOD, WOOD_SH, rect_d(px, 0, 6, 72), sw=2.5)
    for row, (yc, r_) in enumerate(((44, 18),)):
        n = 9
        for i in range(n + 1):
            cx = i * W / n
            for dx in (-W, 0, W):
                body += line(ellipse_d(cx + dx, yc, 13, r_), OUT, 3.5)
                body += line(ellipse_d(cx + dx, yc, 13, r_), STEEL_HI, 1.5)
    for y in (24, 60):
        body += line(f"M0 {y} Q45 {y + 4} 90 {y} T180 {y}", OUT, 3) + line(f"M0 {y} Q45 {y + 4} 90 {y} T180 {y}", STEEL_HI, 1.2)
        for bx in range(10, 180, 24):
            body += line(f"M{bx - 4} {y - 4} L{bx + 4} {y + 4} M{bx + 4} {y - 4} L{bx - 4} {y + 4}", OUT, 2)
    return svg(W, H, body, 0, 70)


def sign(kind):
    """Warning sign on a post: 0 danger (exclamation bar and dot), 1 mines (bomb), 2 arrow."""
    W, H = 84, 130
    body = part(poly([(38, 128), (46, 128), (46, 50), (38, 50)]), WOOD, WOOD_SH, rect_d(42, 40, 6, 90), sw=3)
    cx, cy = 42, 40
    if kind == 2:
        board = rect_d(6, 18, 72, 40, 5)
        body += part(board, "#e6c04a", "#c29a2a", rect_d(0, 46, 84, 20), sw=3)
        arrow = poly([(18, 33), (46, 33), (46, 24), (66, 38), (46, 52), (46, 43), (18, 43)])
        body += fill(arrow, OUT)
        return svg(W, H, body, 42, 128)
    tri = poly([(cx, 4), (80, 72), (4, 72)])
    body += part(tri, "#e6c04a", "#c29a2a", poly([(cx, 4), (80, 72), (cx, 72)]), sw=3.5)
    body += line(poly([(cx, 14), (71, 66), (13, 66)]), OUT, 2.5)
    if kind == 0:
        body += fill(poly([(cx - 5, 26), (cx + 5, 26), (cx + 3, 52), (cx - 3, 52)]), OUT) + fill(ellipse_d(cx, 59, 4.5, 4.5), OUT)
    else:
        body += fill(ellipse_d(cx - 2, 52, 12, 12), OUT)
        body += line(f"M{cx + 6} 42 Q{cx + 12} 34 {cx + 16} 36", OUT, 3)
        body += fill(star_d(cx + 17, 34, 7, 3, 6), "#d2392b")
        body += fill(ellipse_d(cx - 6, 48, 3, 2.5), "#f3e2b8")
    return svg(W, H, body, 42, 128)


def stone_wall():
    W, H = 96, 276
    body = ""
    r = Rng(51)
    rows = 7
    rh = (H - 6) / rows
    for i in range(rows):
        y = 3 + i * rh
        off = 0 if i % 2 == 0 else 24
        x = 3 - off
        while x < W - 3:
            bw = 48 if x > 3 - off else 48
            x1, x2 = max(3, x), min(W - 3, x + bw)
            if x2 - x1 > 4:
                d = rect_d(x1, y, x2 - x1, rh, 4)
                tone = [STONE, "#d0a060", "#dcae6e"][int(r.range(0, 2.99))]
                body += part(d, tone, STONE_SH, rect_d(x1, y + rh - 8, x2 - x1, 8), STONE_HI, rect_d(x1 + 5, y + 4, (x2 - x1) * 0.4, 3, 1.5), 3)
            x += bw
    body += fill(smooth([(20, 60), (34, 52), (40, 70), (26, 78)]), STONE_SH)
    return svg(W, H, body, W / 2, H - 3)


def pillar():
    W, H = 90, 230
    body = part(rect_d(6, 202, 78, 24, 3), STONE, STONE_SH, rect_d(6, 216, 78, 10), STONE_HI, rect_d(12, 206, 30, 3), 3)
    shaft = poly([(16, 204), (16, 40), (26, 30), (36, 38), (46, 22), (60, 34), (74, 30), (74, 204)])
    flutes = "".join(line(f"M{x} 40 V202", STONE_SH, 2.5) for x in (30, 45, 60))
    body += part(shaft, STONE, STONE_SH, rect_d(56, 0, 40, 230), STONE_HI, rect_d(20, 44, 6, 150, 3), 3, flutes)
    body += line(poly([(52, 80), (46, 100), (54, 120)], False), OUT, 2.5)
    body += part(smooth([(0, 228), (20, 214), (60, 218), (90, 228)], True, 0.6), SAND, sw=0) + line(smooth([(0, 228), (20, 214), (60, 218), (90, 228)], False, 0.6), OUT, 3)
    return svg(W, H, body, W / 2, 226)


def build(root):
    out = {
        "crate_wood": crate(0), "crate_wood_damaged_1": crate(1), "crate_wood_damaged_2": crate(2),
        "crate_piece_plank": crate_piece(0), "crate_piece_board": crate_piece(1),
        "crate_piece_corner": crate_piece(2), "crate_piece_splinter": crate_piece(3),
        "barrel_metal": barrel(False), "barrel_metal_damaged": barrel(True),
        "oil_drum": barrel(False, True), "oil_drum_damaged": barrel(True, True),
        "sandbag_wall": sandbags(), "cactus": cactus(False), "cactus_small": cactus(True),
        "rock_small": rock(0, 61), "rock_medium": rock(1, 62), "rock_large": rock(2, 63),
        "palm": palm(), "tent": tent(), "watchtower": watchtower(), "jeep_wreck": jeep_wreck(),
        "barbed_wire": barbed_wire(), "sign_danger": sign(0), "sign_mines": sign(1), "sign_arrow": sign(2),
        "stone_wall": stone_wall(), "stone_pillar": pillar(),
    }
    return write_all(root, out)
