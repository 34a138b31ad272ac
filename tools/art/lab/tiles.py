"""Lab floors, fills, cliff faces, ramps, catwalks, the lift and the sliding door on the shared
tile kit: a steel deck over wall panels in rows of 1 unit measured from the surface, so tops, ramps
and fills line up. Variants of a piece share the deck and the panel grid and differ in what is
built into the panels.
"""
from palette import *
from tilekit import TileSet, edge_tile, fill_tile, slope_tile, top_tile

LIP_UP = 10
DECK = 22       # the steel deck plate under the surface


def deck(w, y, variant):
    s = fill(rect_d(0, y, w, DECK), STEEL)
    s += fill(rect_d(0, y + DECK - 7, w, 7), STEEL_SH)
    s += line(f"M0 {f(y + 3.5)} H{f(w)}", STEEL_HI, 2.5, ' stroke-dasharray="34 10"')
    # tread studs
    for i in range(int(w / 30)):
        x = 15 + i * 30
        s += line(f"M{f(x - 5)} {f(y + 10)} L{f(x + 5)} {f(y + 8)}", STEEL_DARK, 2.2)
    if variant == 4:
        s += stripes(0, y + DECK - 8, w, 8, 22)
    s += line(f"M0 {f(y)} H{f(w)}", OUT, 3)
    s += line(f"M0 {f(y + DECK)} H{f(w)}", OUT, 2.5)
    for x in (14, w - 14):
        s += rivet(x, y + 11)
    return s


def panel(x, y, w, h, kind, seed):
    """One wall panel inset into the grid cell at (x, y)."""
    r = Rng(seed)
    m = 7
    s = fill(rect_d(x + m, y + m, w - 2 * m, h - 2 * m, 3), PANEL_SH)
    s += fill(rect_d(x + m + 3, y + m + 3, w - 2 * m - 6, h - 2 * m - 6, 2), PANEL)
    s += line(f"M{f(x + m + 2)} {f(y + h - m)} V{f(y + m + 2)} H{f(x + w - m)}", PANEL_HI, 2)
    for cx, cy in ((x + m + 6, y + m + 6), (x + w - m - 6, y + m + 6), (x + m + 6, y + h - m - 6), (x + w - m - 6, y + h - m - 6)):
        s += fill(ellipse_d(cx, cy, 2.2, 2.2), STEEL_DARK)
    cx, cy = x + w / 2, y + h / 2
    if kind == "vent":
        for k in range(5):
            yy = y + 18 + k * (h - 36) / 4
            s += fill(rect_d(cx - 40, yy - 3, 80, 6, 3), PANEL_DEEP)
            s += line(f"M{f(cx - 38)} {f(yy + 3)} H{f(cx + 38)}", PANEL_HI, 1.5)
    elif kind == "pipe":
        py = cy - 2
        s += fill(rect_d(x + 4, py - 9, w - 8, 18), TOXIC_SH)
        s += fill(rect_d(x + 4, py - 9, w - 8, 6), TOXIC)
        s += line(f"M{f(x + 8)} {f(py - 6)} H{f(x + w - 30)}", TOXIC_HI, 2.5)
        s += line(rect_d(x + 4, py - 9, w - 8, 18), OUT, 2.5)
        for fx in (x + 4, x + w - 16):
            s += part(rect_d(fx, py - 13, 12, 26, 2), STEEL, STEEL_SH, rect_d(fx + 7, py - 13, 5, 26), sw=2.5)
        s += f'<circle cx="{f(cx)}" cy="{f(py)}" r="16" fill="{TOXIC_HI}" opacity="0.18"/>'
    elif kind == "screen":
        s += part(rect_d(cx - 30, cy - 18, 60, 36, 4), SCREEN, sw=2.5, inner=line(poly([(cx - 24 + i * 6, cy + (6 if i % 3 == 0 else -4 if i % 3 == 1 else 2)) for i in range(9)], False), SCREEN_HI, 2))
        s += light(cx + 40, cy - 10, 3.5, RED_L if r.next() > 0.5 else TOXIC)
    elif kind == "cable":
        for k in range(3):
            yy = y + 20 + k * 12
            s += line(f"M{f(x + 2)} {f(yy)} C{f(x + w * 0.3)} {f(yy + 16)} {f(x + w * 0.7)} {f(yy + 16)} {f(x + w - 2)} {f(yy)}", ("#3f4d5a", "#5d4a2a", "#2e5a3a")[k], 5)
            s += line(f"M{f(x + 2)} {f(yy)} C{f(x + w * 0.3)} {f(yy + 16)} {f(x + w * 0.7)} {f(yy + 16)} {f(x + w - 2)} {f(yy)}", OUT, 1.2)
    elif kind == "grate":
        for k in range(7):
            xx = x + 22 + k * (w - 44) / 6
            s += line(f"M{f(xx)} {f(y + 16)} V{f(y + h - 16)}", PANEL_DEEP, 5)
    elif kind == "stripe":
        s += stripes(x + m + 3, cy - 7, w - 2 * m - 6, 14, 20)
        s += line(rect_d(x + m + 3, cy - 7, w - 2 * m - 6, 14), OUT, 2)
    return s


def grid(w, y0, y1, kinds, seed):
    """Panel rows of 1 unit from y0 to y1; seams on the tile edges continue into the neighbours."""
    s = fill(rect_d(0, y0, w, y1 - y0), PANEL)
    row = 0
    y = y0
    while y < y1 - 1:
        h = min(U, y1 - y)
        kind = kinds[row % len(kinds)] if kinds else None
        s += panel(0, y, w, h, kind, seed + row)
        s += line(f"M0 {f(y + h)} H{f(w)}", OUT, 3)
        y += h
        row += 1
    s += line(f"M0 {f(y0)} V{f(y1)}", OUT, 3) + line(f"M{f(w)} {f(y0)} V{f(y1)}", OUT, 3)
    return s


TOP_KINDS = {1: [None, None], 2: ["vent", None], 3: [None, "pipe"], 4: [None, "screen"], 5: ["stripe", "cable"]}
FILL_KINDS = {1: [None], 2: ["cable"], 3: ["grate"], 4: ["pipe"]}


def ground_top(depth, variant):
    w, h = 2 * U, LIP_UP + depth
    y = LIP_UP
    # the first panel row starts at the surface, under the deck, so rows stay 1 unit from it
    body = fill(rect_d(0, y, w, h - y), PANEL) + grid(w, y, h, TOP_KINDS[variant], variant * 7)
    body += deck(w, y, 4 if variant == 5 else variant if variant == 4 else 0)
    return top_tile(depth, LIP_UP, body)


def ground_fill(variant):
    return fill_tile(grid(2 * U, 0, U, FILL_KINDS[variant], 40 + variant))


def edge(right, depth, with_lip=True):
    """A cliff face: a steel column with hazard stripes holding up the deck's end."""
    def draw(w, h, y0):
        col_x, col_w = 0, 46
        body = part(rect_d(col_x, y0, col_w, h - y0), STEEL, STEEL_SH,
                    rect_d(col_x + col_w - 12, 0, 12, h), STEEL_HI, rect_d(col_x + 4, 0, 5, h), sw=3)
        yy = y0 + (30 if with_lip else 10)
        while yy < h - 20:
            body += stripes(col_x + 10, yy, col_w - 22, 26, 18) + line(rect_d(col_x + 10, yy, col_w - 22, 26), OUT, 2)
            yy += 60
        for ry in range(int(y0 + 14), int(h), 45):
            body += rivet(col_x + 7, ry, 2.2) + rivet(col_x + col_w - 8, ry, 2.2)
        if with_lip:
            body += part(rect_d(col_x - 2, y0 - 4, col_w + 8, 16, 3), STEEL_HI, STEEL, rect_d(col_x, y0 + 6, col_w + 8, 8), sw=3)
        return body
    return edge_tile(right, depth, with_lip, LIP_UP, draw)


def slope(run, rise, up):
    """A ramp: a treaded steel plate over the wall panels, rising (or falling) by `rise` over `run`."""
    def inner(w, h, top, y_left, low):
        y_right = top[-1][1]

        def sy(x):
            return y_left + (y_right - y_left) * x / w
        s = fill(rect_d(0, 0, w, h), PANEL) + grid(w, min(y_left, y_right), h, [None], 91 + run)
        s += fill(poly([(0, y_left), (w, y_right), (w, y_right + DECK), (0, y_left + DECK)]), STEEL)
        s += fill(poly([(0, y_left + DECK - 7), (w, y_right + DECK - 7), (w, y_right + DECK), (0, y_left + DECK)]), STEEL_SH)
        for i in range(int(w / 22)):
            x = 11 + i * 22
            s += line(f"M{f(x - 4)} {f(sy(x) + 6)} L{f(x + 4)} {f(sy(x) + 4)}", STEEL_DARK, 3)
        s += line(f"M0 {f(y_left + DECK)} L{f(w)} {f(y_right + DECK)}", OUT, 2.5)
        return s
    return slope_tile(run, rise, up, LIP_UP, lambda w, y, fn: [(0, y), (w, y + fn(w))], inner)


def catwalk(units, seed, grated=False):
    """A floating steel catwalk: flat deck at the pivot (top centre), hazard edge, truss below."""
    w = units * U
    top_y, deck_h = 8, 16
    r = Rng(seed)
    body = part(rect_d(2, top_y, w - 4, deck_h, 3), STEEL, STEEL_SH, rect_d(0, top_y + deck_h - 5, w, 5), STEEL_HI, rect_d(6, top_y + 2, w - 12, 3), sw=3)
    if grated:
        for i in range(int((w - 30) / 14)):
            x = 16 + i * 14
            body += fill(rect_d(x, top_y + 5, 7, deck_h - 9, 1), PANEL_DEEP)
    sy = top_y + deck_h
    body += stripes(8, sy, w - 16, 9, 20) + line(rect_d(8, sy, w - 16, 9), OUT, 2.5)
    ty = sy + 9
    th = 26
    body += line(f"M14 {f(ty)} H{f(w - 14)}", STEEL_DARK, 5)
    n = max(2, units * 2)
    pts = []
    for i in range(n + 1):
        x = 14 + (w - 28) * i / n
        pts.append((x, ty + (th if i % 2 else 2)))
    body += line(poly(pts, False), STEEL_DARK, 5) + line(poly(pts, False), OUT, 1.5)
    body += line(f"M22 {f(ty + th)} H{f(w - 22)}", STEEL_DARK, 5)
    body += line(f"M22 {f(ty + th)} H{f(w - 22)}", OUT, 1.2)
    for x in (10, w - 10):
        body += light(x, sy + 4, 3.2, TOXIC if r.next() > 0.3 else HAZ_Y)
    return svg(w, ty + th + 6, body, w / 2, top_y)


def lift():
    w, h = 270, 46
    body = part(rect_d(4, 4, w - 8, 18, 3), STEEL, STEEL_SH, rect_d(0, 16, w, 6), STEEL_HI, rect_d(8, 6, w - 16, 3), sw=3)
    body += stripes(10, 22, w - 20, 12, 20) + line(rect_d(10, 22, w - 20, 12), OUT, 2.5)
    body += part(rect_d(60, 34, 150, 10, 3), STEEL_DARK, sw=2.5)
    body += light(22, 13, 4, TOXIC, TOXIC_HI) + light(w - 22, 13, 4, TOXIC, TOXIC_HI)
    return svg(w, h, body, w / 2, 4)


def door_slide():
    """A lab blast door that slides up: 0.6 units of steel leaf with chevrons and a status lamp."""
    w, h = 76, 216
    body = part(rect_d(4, 4, w - 8, h - 8, 4), STEEL, STEEL_SH, rect_d(w - 22, 0, 18, h), STEEL_HI, rect_d(10, 8, 5, h - 16), sw=4)
    for k in range(3):
        y = 40 + k * 52
        body += stripes(14, y, w - 28, 26, 18) + line(rect_d(14, y, w - 28, 26), OUT, 2)
    body += light(w / 2, 20, 5, TOXIC, TOXIC_HI)
    body += line(f"M10 {h - 22} H{w - 10}", OUT, 2.5)
    return svg(w, h, body, w / 2, h - 2)


def sign_arrow():
    w, h = 84, 130
    body = part(rect_d(36, 56, 12, 72), STEEL, STEEL_SH, rect_d(43, 56, 5, 72), sw=3)
    body += part(rect_d(4, 4, 76, 56, 6), PANEL, PANEL_SH, rect_d(4, 46, 76, 14), PANEL_HI, rect_d(8, 8, 68, 4), sw=3)
    arrow = poly([(16, 24), (46, 24), (46, 14), (68, 32), (46, 50), (46, 40), (16, 40)])
    body += f'<path d="{arrow}" fill="{TOXIC_HI}" opacity="0.35" transform="translate(-2,-2) scale(1.04)"/>'
    body += fill(arrow, TOXIC) + line(arrow, OUT, 2.5)
    return svg(w, h, body, 42, 128)


def build(root):
    tiles = TileSet()
    tiles.add("ground_top", ground_top(2 * U, 1))
    for v in (2, 3, 4, 5):
        tiles.add(f"ground_top_{v}", ground_top(2 * U, v))
    tiles.add("ground_top_1u", ground_top(U, 1))
    tiles.add("ground_top_1u_2", ground_top(U, 2))
    tiles.add("ground_fill", ground_fill(1))
    for v in (2, 3, 4):
        tiles.add(f"ground_fill_{v}", ground_fill(v))
    tiles.ground(edge, slope)
    tiles.add("catwalk_small", catwalk(2, 21))
    tiles.add("catwalk_medium", catwalk(3, 22))
    tiles.add("catwalk_large", catwalk(4, 23))
    tiles.add("catwalk_grated", catwalk(3, 24, True))
    tiles.add("lift_platform", lift())
    tiles.add("door_slide", door_slide())
    tiles.add("sign_arrow", sign_arrow())
    return tiles.write(root)
