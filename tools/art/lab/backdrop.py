"""Parallax backdrop of the lab: the dark hall wall, the far hall with its giant tanks, the pipe
and machine layer, the near benches and the ceiling with hanging lamps.

Each layer wraps in x (its width is one period): features near an edge are drawn again one width
over. The far layers are tall enough to fill the frame from the floor to the ceiling.
"""
import math
from palette import *

W = 2560


def wrap(x, draw, w=W):
    return "".join(draw(x + dx) for dx in (-w, 0, w) if -500 < x + dx < w + 500)


def hall_wall():
    w, h = 64, 720
    g = ('<linearGradient id="wall" x1="0" y1="0" x2="0" y2="1">'
         '<stop offset="0" stop-color="#10161d"/><stop offset="0.5" stop-color="#1d2731"/>'
         '<stop offset="0.8" stop-color="#26323d"/><stop offset="1" stop-color="#2c3a46"/></linearGradient>')
    return svg(w, h, f'<rect width="{w}" height="{h}" fill="url(#wall)"/>', 0, 0, g)


def far_hall():
    """Far wall: girders, a gallery catwalk, rows of dim windows and huge culture tanks."""
    h = 760
    c_wall, c_girder, c_dark, c_tank = "#1f2a34", "#18212a", "#141b22", "#22323a"
    body = fill(rect_d(0, 0, W, h), c_wall)
    # wall panel rows
    for y in range(60, h, 110):
        body += line(f"M0 {y} H{W}", "#1a232c", 4)
    for x in range(0, W, 160):
        body += line(f"M{x} 0 V{h}", "#1b242d", 3)
    # windows of the control gallery
    for i in range(16):
        x = 40 + i * 160
        body += fill(rect_d(x, 250, 100, 44, 4), "#1d3a34")
        body += fill(rect_d(x + 6, 256, 40, 32, 2), "#2a5a44")
        body += fill(rect_d(x + 52, 256, 42, 32, 2), "#234a3c")
    # gallery catwalk
    body += fill(rect_d(0, 312, W, 12), "#2a3642") + line(f"M0 300 H{W}", "#2a3642", 3)
    for x in range(0, W, 40):
        body += line(f"M{x} 300 V312", "#2a3642", 2)
    # girders
    for i in range(8):
        x = 120 + i * 320
        body += fill(rect_d(x, 0, 40, h), c_girder)
        for y in range(20, h, 70):
            body += line(f"M{x} {y} L{x + 40} {y + 35} M{x + 40} {y} L{x} {y + 35}", c_dark, 3)
    # giant tanks with faint fluid
    def tank(x):
        s = fill(rect_d(x - 90, 380, 180, 330, 70), c_tank)
        s += f'<rect x="{x - 80}" y="{470}" width="160" height="230" rx="60" fill="#3f7a3a" opacity="0.35"/>'
        s += fill(rect_d(x - 100, 690, 200, 70), c_dark)
        s += fill(rect_d(x - 70, 340, 140, 50, 10), c_dark)
        s += fill(rect_d(x - 12, 0, 24, 345), c_dark)
        s += f'<rect x="{x - 60}" y="400" width="14" height="280" rx="7" fill="#9fc7c0" opacity="0.10"/>'
        for k in range(5):
            s += f'<circle cx="{x - 30 + k * 17}" cy="{520 + (k * 37) % 120}" r="{4 + k % 3}" fill="#8fd07a" opacity="0.22"/>'
        return s
    for x in (300, 940, 1580, 2220):
        body += wrap(x, tank)
    # distant lamps
    for i in range(32):
        x = 20 + i * 80
        body += f'<circle cx="{x}" cy="226" r="3" fill="{HAZ_Y}" opacity="0.45"/>'
    for i in range(10):
        x = 200 + i * 256
        body += f'<circle cx="{x}" cy="150" r="4" fill="{TOXIC}" opacity="0.4"/>'
    return svg(W, h, body, 0, h)


def machines():
    """Mid layer: pipe runs, reactors with lit windows, tanks of green fluid and hanging cables."""
    h = 560
    m, m_sh, m_hi, dark = "#2b3642", "#222b35", "#394755", "#1a2129"
    body = ""
    # two long pipe runs across the top, continuous over the wrap
    for y, r in ((70, 16), (112, 11)):
        body += fill(rect_d(0, y - r, W, 2 * r), m) + fill(rect_d(0, y + r * 0.3, W, r * 0.7), m_sh)
        body += line(f"M0 {y - r * 0.5} H{W}", m_hi, 3)
        for x in range(60, W, 256):
            body += fill(rect_d(x, y - r - 4, 16, 2 * r + 8, 2), m_sh)
    # pipe drops
    for x in (180, 760, 1340, 1980):
        def drop(x):
            s = fill(rect_d(x - 12, 70, 24, h - 70), m) + fill(rect_d(x + 2, 70, 10, h - 70), m_sh)
            s += fill(rect_d(x - 18, 300, 36, 18, 3), m_hi)
            s += f'<circle cx="{x}" cy="360" r="14" fill="{m_sh}"/><circle cx="{x}" cy="360" r="9" fill="#3f6a3a"/>'
            return s
        body += wrap(x, drop)
    # reactors
    def reactor(x):
        s = fill(rect_d(x - 130, 200, 260, h - 200, 20), m)
        s += fill(rect_d(x + 40, 200, 90, h - 200, 20), m_sh)
        s += fill(rect_d(x - 110, 230, 220, 20, 6), m_hi)
        for k in range(3):
            s += fill(rect_d(x - 90 + k * 64, 280, 44, 60, 8), "#1d3a2c")
            s += f'<rect x="{x - 86 + k * 64}" y="{284}" width="36" height="52" rx="6" fill="{TOXIC}" opacity="0.28"/>'
        s += fill(rect_d(x - 150, h - 50, 300, 50), dark)
        s += stripes(x - 140, h - 48, 280, 12, 26, col_a="#6a5a2a", col_b="#26262b")
        return s
    for x in (460, 1660):
        body += wrap(x, reactor)
    # fluid tanks
    def tank(x, tall):
        top = h - tall
        s = fill(rect_d(x - 60, top, 120, tall - 40, 40), "#24343c")
        s += f'<rect x="{x - 52}" y="{top + 50}" width="104" height="{tall - 100}" rx="34" fill="{TOXIC}" opacity="0.42"/>'
        s += f'<rect x="{x - 44}" y="{top + 40}" width="10" height="{tall - 100}" rx="5" fill="{GLASS_HI}" opacity="0.14"/>'
        for k in range(4):
            s += f'<circle cx="{x - 20 + k * 14}" cy="{top + 90 + (k * 53) % (tall - 160)}" r="{3 + k % 3}" fill="{TOXIC_HI}" opacity="0.4"/>'
        s += fill(rect_d(x - 70, h - 46, 140, 46, 6), m_sh) + fill(rect_d(x - 48, top - 20, 96, 30, 8), m_sh)
        s += f'<circle cx="{x - 40}" cy="{h - 24}" r="5" fill="{TOXIC}" opacity="0.8"/>'
        return s
    for x, tall in ((1030, 330), (1150, 280), (2300, 340), (2420, 260)):
        body += wrap(x, lambda xx, t=tall: tank(xx, t))
    # cables sagging between the pipe drops
    for x0, x1 in ((180, 760), (1340, 1980)):
        body += line(f"M{x0} 150 Q{(x0 + x1) / 2} 250 {x1} 150", dark, 5)
        body += line(f"M{x0} 170 Q{(x0 + x1) / 2} 300 {x1} 170", "#243039", 4)
    return svg(W, h, body, 0, h)


def benches():
    """Near layer: lab benches with flasks, shelves of jars, a railing and server cabinets."""
    h = 300
    b, b_sh, b_hi, dark = "#26313c", "#1c252e", "#33414e", "#141a20"
    body = ""
    body += fill(rect_d(0, h - 30, W, 30), dark)
    for x in range(0, W, 64):
        body += line(f"M{x} {h - 90} V{h - 30}", b_sh, 4)
    body += line(f"M0 {h - 92} H{W}", b_hi, 5) + line(f"M0 {h - 60} H{W}", b_sh, 4)

    def bench(x):
        s = fill(rect_d(x - 150, h - 120, 300, 14, 3), b_hi) + fill(rect_d(x - 140, h - 106, 280, 76), b)
        s += fill(rect_d(x + 20, h - 100, 110, 64, 4), b_sh)
        for k, (fx, fh, col) in enumerate(((-110, 40, TOXIC), (-80, 54, CYAN), (-50, 34, "#c86adf"), (-20, 46, TOXIC))):
            s += fill(rect_d(x + fx - 8, h - 120 - fh, 16, fh, 6), "#2f4048")
            s += f'<rect x="{x + fx - 6}" y="{h - 120 - fh * 0.55}" width="12" height="{fh * 0.55 - 2}" rx="4" fill="{col}" opacity="0.65"/>'
        s += fill(rect_d(x + 40, h - 190, 80, 60, 5), b_sh) + f'<rect x="{x + 46}" y="{h - 184}" width="68" height="44" rx="3" fill="{SCREEN}"/>'
        s += line(poly([(x + 50 + i * 8, h - 162 + (8 if i % 2 else -6)) for i in range(8)], False), SCREEN_HI, 2, ' opacity="0.8"')
        return s

    def shelf(x):
        s = fill(rect_d(x - 90, h - 250, 180, 220), b_sh)
        for k in range(3):
            y = h - 240 + k * 70
            s += fill(rect_d(x - 90, y + 56, 180, 8), b_hi)
            for j in range(4):
                jx = x - 66 + j * 44
                s += fill(rect_d(jx - 14, y + 14, 28, 42, 8), "#2c3e44")
                s += f'<rect x="{jx - 11}" y="{y + 28}" width="22" height="26" rx="6" fill="{TOXIC if (j + k) % 3 else HAZ_Y}" opacity="0.45"/>'
        return s

    def cabinet(x):
        s = fill(rect_d(x - 50, h - 240, 100, 210, 4), b) + fill(rect_d(x + 20, h - 240, 30, 210), b_sh)
        for k in range(8):
            s += fill(rect_d(x - 40, h - 228 + k * 24, 60, 14, 2), b_sh)
            s += f'<circle cx="{x - 30 + (k * 13) % 40}" cy="{h - 221 + k * 24}" r="2.5" fill="{TOXIC if k % 3 else RED_L}"/>'
        return s
    for x in (260, 1300, 2020):
        body += wrap(x, bench)
    for x in (700, 1740):
        body += wrap(x, shelf)
    for x in (900, 1000, 2400):
        body += wrap(x, cabinet)
    return svg(W, h, body, 0, h)


def ceiling():
    """The hall's ceiling: a girder run with ducts, cables and hanging lamps casting soft cones."""
    h = 230
    g, g_sh, dark = "#222c36", "#1a222a", "#11171d"
    body = fill(rect_d(0, 0, W, 46), dark) + fill(rect_d(0, 40, W, 22), g)
    for x in range(0, W, 80):
        body += line(f"M{x} 44 L{x + 40} 62 L{x + 80} 44", g_sh, 4)
    body += fill(rect_d(0, 8, W, 26), "#1c252e") + line(f"M0 14 H{W}", "#2a3540", 3)
    for x in range(100, W, 320):
        body += fill(rect_d(x, 4, 20, 34, 3), "#2a3540")

    def lamp(x, drop):
        s = line(f"M{x} 60 V{60 + drop}", "#0d1216", 3)
        y = 60 + drop
        s += f'<path d="M{x - 70} {h} L{x - 18} {y + 16} L{x + 18} {y + 16} L{x + 70} {h} Z" fill="#dff7b0" opacity="0.07"/>'
        s += fill(f"M{x - 24} {y + 16} Q{x} {y - 6} {x + 24} {y + 16} Z", "#2e3a45") + line(f"M{x - 24} {y + 16} Q{x} {y - 6} {x + 24} {y + 16} Z", OUT, 2.5)
        s += fill(ellipse_d(x, y + 17, 12, 4), "#f4ffd0")
        return s

    def cable(x0, x1, sag, col):
        return line(f"M{x0} 58 Q{(x0 + x1) / 2} {58 + sag} {x1} 58", col, 4)
    for x, d in ((160, 80), (480, 50), (800, 96), (1120, 60), (1440, 86), (1760, 44), (2080, 92), (2400, 64)):
        body += wrap(x, lambda xx, dd=d: lamp(xx, dd))
    for x0, x1, s, c in ((40, 420, 70, "#0f1418"), (600, 1000, 110, "#1e2b22"), (1250, 1700, 60, "#0f1418"), (1900, 2500, 120, "#2a2418")):
        body += cable(x0, x1, s, c)
    return svg(W, h, body, 0, h)


def build(root):
    out = {
        "bg_wall": hall_wall(),
        "bg_far_hall": far_hall(),
        "bg_mid_machines": machines(),
        "bg_near_benches": benches(),
        "bg_ceiling": ceiling(),
    }
    return write_all(root, out)
