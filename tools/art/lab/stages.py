"""The lab's stage looks: the backdrop layers and lights that set one stage of the lab apart.

    python3 tools/art/lab/stages.py

The gate yard at night (sky, the lab's facade, the perimeter fence under floodlights), the
lock-down's alarm beacon, the elevator shaft's rails and girders, the tank hall's culture row, the toxic floor's fog, the reactor core
and its embers, the server vaults' rack rows and the professor's white lab (wall, gallery and a
ceiling of light panels). Wide layers wrap in x like the map's own backdrop (their width is one
period) and stand on their bottom edge; lights and fog are single sprites for the looks' scatter.
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(HERE, "..", "mapkit"))
from palette import *  # noqa: E402,F401,F403

W = 2560


def wrap(x, draw, w=W):
    return "".join(draw(x + dx) for dx in (-w, 0, w) if -600 < x + dx < w + 600)


def glow(x, y, r, col, op=0.5, rings=5):
    """A soft light: rings of falling opacity (no filters in the art)."""
    s = ""
    for k in range(rings, 0, -1):
        rr = r * k / rings
        s += f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(rr)}" fill="{col}" opacity="{f(op / rings * 1.0)}"/>'
    return s


def gradient_wall(stops, w=64, h=720):
    gid = uid("g")
    g = f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">' + "".join(
        f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops) + "</linearGradient>"
    return svg(w, h, f'<rect width="{w}" height="{h}" fill="url(#{gid})"/>', 0, 0, g)


def seamed_wall(h, color, seam, width, first, step):
    """A stage backdrop's wall: one colour over the page's width, a seam across it every step px."""
    body = fill(rect_d(0, 0, W, h), color)
    for y in range(first, h, step):
        body += line(f"M0 {y} H{W}", seam, width)
    return body


# --- 2.1 the gate yard: a night sky over the lab's facade and its perimeter fence ---------------

def gate_sky():
    return gradient_wall([(0, "#0b1026"), (0.45, "#17214a"), (0.78, "#2c3566"), (1, "#4a4a72")])


def gate_facade():
    """The lab seen from its yard: blocks with lit window grids, a chimney venting green, a dome, masts."""
    h = 620
    body = ""
    rng = Rng(2101)
    blocks = [(0, 380, 420), (400, 300, 520), (700, 460, 300), (1000, 540, 360), (1520, 360, 440),
              (1900, 420, 330), (2200, 300, 360)]
    for x, w, top in blocks:
        def block(xx, w=w, top=top):
            s = fill(rect_d(xx, h - top, w, top), "#1a2234") + fill(rect_d(xx + w * 0.72, h - top, w * 0.28, top), "#151c2b")
            s += fill(rect_d(xx - 6, h - top - 10, w + 12, 12), "#222c42")
            r = Rng(int(xx) + 7)
            for row in range(int((top - 60) / 46)):
                for col in range(int((w - 40) / 42)):
                    wx, wy = xx + 24 + col * 42, h - top + 34 + row * 46
                    lit = r.next() < 0.38
                    s += fill(rect_d(wx, wy, 24, 22, 2), "#c9e8a8" if lit and r.next() < 0.5 else ("#8fd0e0" if lit else "#222b3e"))
            return s
        body += wrap(x, block)
    # the dome over the main block
    def dome(x):
        s = fill(f"M{x - 170} {h - 540} A170 150 0 0 1 {x + 170} {h - 540} Z", "#202a40")
        s += fill(f"M{x + 40} {h - 540} A170 150 0 0 0 {x + 170} {h - 540} Z", "#19213a")
        for k in range(5):
            s += line(f"M{x - 150 + k * 75} {h - 540} Q{x} {h - 720} {x - 150 + k * 75} {h - 540}", "#2a3552", 3)
        s += fill(rect_d(x - 4, h - 730, 8, 50), "#2a3552") + glow(x, h - 732, 26, "#ff4030", 0.7)
        return s
    body += wrap(1180, dome)
    # chimney with a green plume
    def chimney(x):
        s = fill(rect_d(x - 26, h - 600, 52, 600), "#182032") + fill(rect_d(x + 6, h - 600, 20, 600), "#131a29")
        for k in range(4):
            s += fill(rect_d(x - 30, h - 560 + k * 120, 60, 10), "#222c42")
        for k in range(6):
            s += f'<circle cx="{f(x + k * 34 - 10)}" cy="{f(h - 620 - k * 30)}" r="{f(26 + k * 10)}" fill="{TOXIC}" opacity="{f(0.18 - k * 0.025)}"/>'
        return s
    body += wrap(880, chimney)
    # radio masts with red tips
    for x in (260, 1680, 2380):
        def mast(xx):
            s = line(f"M{xx} {h} V{h - 590}", "#222c42", 6)
            for k in range(8):
                y = h - 80 - k * 64
                s += line(f"M{xx - 14} {y} L{xx + 14} {y - 32} M{xx + 14} {y} L{xx - 14} {y - 32}", "#1d2538", 3)
            return s + glow(xx, h - 594, 22, "#ff4030", 0.8)
        body += wrap(x, mast)
    # stars in the gaps
    for i in range(60):
        sx, sy = rng.next() * W, rng.next() * 180
        body += f'<circle cx="{f(sx)}" cy="{f(sy)}" r="{f(1 + rng.next() * 1.6)}" fill="#dfe8ff" opacity="{f(0.3 + rng.next() * 0.5)}"/>'
    return svg(W, h + 0, body, 0, h)


def gate_fence():
    """The perimeter: a chain-link fence with barbed wire, floodlight poles and warning boards."""
    h = 330
    post, post_sh = "#2c3442", "#1f2630"
    body = ""
    # mesh: two sets of diagonals clipped to the fence band
    cid = uid()
    body += f'<clipPath id="{cid}"><path d="{rect_d(0, h - 230, W, 200)}"/></clipPath>'
    mesh = ""
    for x in range(-240, W + 240, 22):
        mesh += line(f"M{x} {h - 230} L{x + 200} {h - 30}", "#3a4556", 1.6, ' opacity="0.55"')
        mesh += line(f"M{x + 200} {h - 230} L{x} {h - 30}", "#3a4556", 1.6, ' opacity="0.55"')
    body += f'<g clip-path="url(#{cid})">{mesh}</g>'
    body += line(f"M0 {h - 230} H{W}", post, 5) + line(f"M0 {h - 30} H{W}", post, 5)
    # barbed wire coils
    for x in range(0, W, 36):
        body += line(ellipse_d(x + 18, h - 250, 18, 14), "#404b5c", 2.2)
    for x in range(0, W, 160):
        body += fill(rect_d(x - 7, h - 270, 14, 270), post) + fill(rect_d(x + 1, h - 270, 6, 270), post_sh)
        body += line(f"M{x} {h - 268} L{x + 26} {h - 290}", post, 5)
    # warning boards
    def board(x):
        s = fill(rect_d(x - 46, h - 190, 92, 64, 4), HAZ_Y) + line(rect_d(x - 46, h - 190, 92, 64, 4), OUT, 3)
        s += trefoil(x, h - 158, 22)
        return s
    for x in (420, 1460, 2240):
        body += wrap(x, board)
    # floodlight poles with cones of light
    def flood(x):
        s = f'<path d="M{x - 40} {h - 300} L{x - 260} {h} L{x + 120} {h} L{x + 30} {h - 300} Z" fill="#fff6d0" opacity="0.07"/>'
        s += fill(rect_d(x - 8, h - 320, 16, 320), post) + fill(rect_d(x - 46, h - 330, 92, 26, 6), "#3a4454")
        s += line(rect_d(x - 46, h - 330, 92, 26, 6), OUT, 2.5)
        for k in range(3):
            s += fill(ellipse_d(x - 28 + k * 28, h - 317, 10, 8), "#fff6d0")
        return s + glow(x, h - 317, 70, "#fff6d0", 0.35)
    for x in (820, 1900):
        body += wrap(x, flood)
    return svg(W, h, body, 0, h)


def floodlight_glow():
    """A soft floodlight halo for the gate's scatter."""
    lamp = fill(ellipse_d(80, 80, 34, 30), "#fff6d0") + line(ellipse_d(80, 80, 34, 30), "#3a4454", 4)
    return svg(160, 160, glow(80, 80, 80, "#fff1c0", 0.55, 6) + lamp, 80, 80)


# --- 2.2 the lock-down: a red beacon turning over the halls ------------------------------------

def alarm_beacon():
    w, h = 180, 200
    s = glow(90, 70, 90, "#ff3020", 0.55, 6)
    s += f'<path d="M90 70 L10 0 L60 0 Z" fill="#ff6a50" opacity="0.25"/><path d="M90 70 L170 140 L180 100 Z" fill="#ff6a50" opacity="0.2"/>'
    s += fill(rect_d(86, 96, 8, 104), "#1d232b")
    s += part(rect_d(60, 86, 60, 16, 3), "#3a4450", "#2a3038")
    s += part(f"M64 86 Q64 48 90 48 Q116 48 116 86 Z", "#e8392b", "#b02418", None, hi="#ff9a80", hi_d=rect_d(70, 56, 10, 22, 5))
    return svg(w, h, s, 90, 0)


# --- 2.4 the tank hall: a row of culture tanks lit from inside --------------------------------

def tank_row():
    h = 600
    m, m_sh, dark = "#223038", "#1a252c", "#121a20"
    body = fill(rect_d(0, 40, W, 30), m) + fill(rect_d(0, 58, W, 12), m_sh)

    def creature(x, y, sc, flip):
        # a hunched mutant silhouette floating in the fluid
        d = -1 if flip else 1
        s = fill(ellipse_d(x, y, 38 * sc, 54 * sc), "#143a34", ' opacity="0.85"')
        s += fill(ellipse_d(x + d * 14 * sc, y - 58 * sc, 22 * sc, 20 * sc), "#143a34", ' opacity="0.85"')
        s += line(f"M{f(x - 30 * sc)} {f(y - 10 * sc)} Q{f(x - 70 * sc)} {f(y + 30 * sc)} {f(x - 44 * sc)} {f(y + 70 * sc)}", "#143a34", 12 * sc, ' opacity="0.85"')
        s += line(f"M{f(x + 30 * sc)} {f(y - 10 * sc)} Q{f(x + 76 * sc)} {f(y + 20 * sc)} {f(x + 50 * sc)} {f(y + 64 * sc)}", "#143a34", 12 * sc, ' opacity="0.85"')
        s += f'<circle cx="{f(x + d * 20 * sc)}" cy="{f(y - 62 * sc)}" r="{f(4 * sc)}" fill="#ff5a3a" opacity="0.9"/>'
        return s

    def tank(x, k):
        top, bottom = 120, h - 60
        s = fill(rect_d(x - 110, top - 40, 220, 50, 10), dark) + fill(rect_d(x - 16, 60, 32, top - 90), m_sh)
        s += fill(rect_d(x - 100, top, 200, bottom - top, 60), "#1d3c44")
        s += f'<rect x="{x - 92}" y="{top + 40}" width="184" height="{bottom - top - 50}" rx="52" fill="#4fd0b8" opacity="0.38"/>'
        s += creature(x, top + 250, 1.3 if k % 2 else 1.0, k % 3 == 1)
        s += f'<rect x="{x - 78}" y="{top + 20}" width="16" height="{bottom - top - 60}" rx="8" fill="{GLASS_HI}" opacity="0.16"/>'
        for j in range(6):
            s += f'<circle cx="{x - 50 + (j * 37) % 100}" cy="{top + 80 + (j * 71) % 300}" r="{3 + j % 3}" fill="#b8fff0" opacity="0.45"/>'
        s += fill(rect_d(x - 120, bottom - 10, 240, 70, 8), dark) + fill(rect_d(x - 110, bottom + 6, 220, 10), m)
        s += f'<circle cx="{x - 80}" cy="{bottom + 36}" r="6" fill="#4fd0b8"/><circle cx="{x - 60}" cy="{bottom + 36}" r="6" fill="{HAZ_Y}"/>'
        s += glow(x, top + 240, 150, "#4fd0b8", 0.12, 4)
        return s
    for i, x in enumerate(range(160, W, 320)):
        body += wrap(x, lambda xx, i=i: tank(xx, i))
    # cables looping between the tank heads
    for x in range(160, W, 320):
        body += line(f"M{x + 20} 80 Q{x + 160} 170 {x + 300} 80", "#0e1519", 5)
    return svg(W, h, body, 0, h)


# --- 2.5 the poison floor: green fog drifting low ----------------------------------------------

def toxic_fog():
    w, h = 520, 170
    s = ""
    for cx, cy, rx, ry, op in ((160, 100, 150, 60, 0.22), (300, 90, 190, 70, 0.2), (420, 110, 100, 50, 0.18), (250, 120, 240, 46, 0.16)):
        s += f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{TOXIC}" opacity="{op}"/>'
    s += f'<ellipse cx="280" cy="96" rx="120" ry="30" fill="{TOXIC_HI}" opacity="0.14"/>'
    return svg(w, h, s, w / 2, h)


def drip_pipes():
    """The poison floor's far wall: leaking pipes over sumps of green slime."""
    h = 560
    m, m_sh, dark = "#26313a", "#1d262e", "#141b21"
    body = ""
    for y, r in ((60, 22), (130, 14), (180, 10)):
        body += fill(rect_d(0, y - r, W, 2 * r), m) + fill(rect_d(0, y + r * 0.3, W, r * 0.7), m_sh)
        for x in range(90, W, 210):
            body += fill(rect_d(x, y - r - 4, 18, 2 * r + 8, 3), m_sh)
    def leak(x):
        s = fill(rect_d(x - 14, 180, 28, h - 260), m) + fill(rect_d(x + 2, 180, 12, h - 260), m_sh)
        s += fill(rect_d(x - 22, h - 90, 44, 16, 4), dark)
        s += line(f"M{x} {h - 74} V{h - 30}", TOXIC, 6, ' opacity="0.7"')
        s += fill(ellipse_d(x, h - 22, 90, 20), TOXIC_DEEP) + fill(ellipse_d(x, h - 26, 70, 12), TOXIC, ' opacity="0.7"')
        s += glow(x, h - 30, 120, TOXIC, 0.16, 4)
        for k in range(3):
            s += f'<ellipse cx="{x + 8}" cy="{220 + k * 80}" rx="5" ry="9" fill="{TOXIC_HI}" opacity="0.6"/>'
        return s
    for x in (200, 610, 1090, 1520, 1980, 2380):
        body += wrap(x, leak)
    for x in range(0, W, 128):
        body += fill(rect_d(x + 30, 260, 60, 80, 6), "#1b2a22") + f'<rect x="{x + 36}" y="266" width="48" height="68" rx="4" fill="{TOXIC_DEEP}" opacity="0.6"/>'
    return svg(W, h, body, 0, h)


# --- 2.6 the reactor: a glowing core and its embers --------------------------------------------

def reactor_core():
    h = 760
    body = seamed_wall(h, "#1e1a1c", "#2a2224", 4, 70, 120)

    def core(x):
        s = glow(x, 420, 420, "#ff7a20", 0.35, 6)
        s += fill(rect_d(x - 170, 80, 340, h - 80, 40), "#2e2628") + fill(rect_d(x + 70, 80, 100, h - 80, 40), "#241e20")
        s += fill(rect_d(x - 110, 160, 220, h - 260, 100), "#5a2a14")
        s += f'<rect x="{x - 90}" y="190" width="180" height="{h - 320}" rx="86" fill="#ff8a2a" opacity="0.85"/>'
        s += f'<rect x="{x - 50}" y="230" width="100" height="{h - 400}" rx="50" fill="#ffd65a" opacity="0.9"/>'
        s += f'<rect x="{x - 20}" y="280" width="40" height="{h - 500}" rx="20" fill="#fff6d0" opacity="0.9"/>'
        for k in range(6):
            y = 200 + k * 90
            s += fill(rect_d(x - 190, y, 380, 22, 6), "#3a3032") + line(rect_d(x - 190, y, 380, 22, 6), OUT, 2.5)
            s += stripes(x - 180, y + 6, 80, 10, 20)
        s += fill(rect_d(x - 200, h - 90, 400, 90, 10), "#2a2224")
        s += stripes(x - 190, h - 80, 380, 16, 30)
        return s
    for x in (640, 1920):
        body += wrap(x, core)
    # cooling pipes between the cores
    for x in (1180, 1280, 2440, 2540):
        def pipe(xx):
            return fill(rect_d(xx - 20, 0, 40, h), "#2f2729") + fill(rect_d(xx + 6, 0, 14, h), "#241e20") + \
                "".join(fill(rect_d(xx - 26, y, 52, 14, 3), "#3a3032") for y in range(60, h, 140))
        body += wrap(x, pipe)
    # warning lamps
    for x in range(80, W, 200):
        body += glow(x, 44, 26, "#ff9a30", 0.6)
    return svg(W, h, body, 0, h)


def ember():
    core = fill(ellipse_d(30, 30, 12, 12), "#ffb040") + fill(ellipse_d(28, 28, 7, 7), "#fff0b0")
    return svg(60, 60, glow(30, 30, 30, "#ffb040", 0.8, 4) + core, 30, 30)


# --- 2.7 the server vaults: rows of racks in blue light ----------------------------------------

def server_hall():
    h = 640
    body = fill(rect_d(0, 0, W, h), "#111a2a")
    # cable trays overhead
    for y in (40, 90):
        body += fill(rect_d(0, y, W, 18), "#1c2840") + line(f"M0 {y + 18} H{W}", "#0c1320", 3)
        for x in range(0, W, 48):
            body += line(f"M{x} {y} V{y + 18}", "#26344f", 2)

    def rack(x, k):
        top = 150 + (k % 3) * 12
        s = fill(rect_d(x - 70, top, 140, h - top, 6), "#263552") + fill(rect_d(x + 36, top, 34, h - top), "#1c2840")
        s += line(rect_d(x - 70, top, 140, h - top, 6), "#0a101b", 3)
        r = Rng(k * 31 + 5)
        for j in range((h - top - 40) // 28):
            y = top + 20 + j * 28
            s += fill(rect_d(x - 58, y, 92, 20, 2), "#31446a")
            for i in range(4):
                if r.next() < 0.6:
                    col = "#4fc8ff" if r.next() < 0.7 else ("#7bd14a" if r.next() < 0.6 else "#ff6a50")
                    s += f'<circle cx="{x - 48 + i * 10}" cy="{y + 10}" r="3" fill="{col}"/>'
            s += line(f"M{x - 2} {y + 10} H{x + 28}", "#31405e", 3)
        return s
    for k, x in enumerate(range(90, W, 170)):
        body += wrap(x, lambda xx, k=k: rack(xx, k))
    # blue floor glow between rows
    body += f'<rect x="0" y="{h - 60}" width="{W}" height="60" fill="#4fc8ff" opacity="0.18"/>'
    return svg(W, h, body, 0, h)


def vault_light():
    """A cold blue ceiling light's halo for the vault's scatter."""
    fixture = fill(rect_d(40, 28, 120, 24, 5), "#dff6ff") + line(rect_d(40, 28, 120, 24, 5), "#2a3a55", 3)
    return svg(200, 120, glow(100, 40, 100, "#6fd4ff", 0.45, 5) + fixture, 100, 40)


# --- 2.8 the professor's lab: white tiles, a clean gallery, light panels ---------------------

def clean_wall():
    return gradient_wall([(0, "#8d9aa4"), (0.35, "#b9c4cb"), (0.8, "#d6dde1"), (1, "#c6cfd5")])


def clean_lab():
    h = 700
    tile, grout = "#dfe5e8", "#c3ccd2"
    body = seamed_wall(h, tile, grout, 2, 0, 60)
    for x in range(0, W, 60):
        body += line(f"M{x} 0 V{h}", grout, 2)
    # a teal band at hand height
    body += fill(rect_d(0, h - 200, W, 26), "#5fb8b8") + fill(rect_d(0, h - 180, W, 6), "#3f9090")

    def window(x):
        s = fill(rect_d(x - 220, 140, 440, 260, 10), "#9aa8b2") + line(rect_d(x - 220, 140, 440, 260, 10), "#6c7a84", 4)
        s += fill(rect_d(x - 204, 156, 408, 228, 4), "#a8dcef")
        s += f'<path d="M{x - 180} 156 L{x - 90} 156 L{x - 190} 384 L{x - 204} 384 Z" fill="#ffffff" opacity="0.5"/>'
        s += line(f"M{x} 156 V384", "#6c7a84", 6)
        # the observation room beyond: a console and a hanging lamp
        s += fill(rect_d(x + 40, 320, 150, 64, 4), "#7c8c96") + fill(rect_d(x + 60, 300, 60, 24, 3), "#5a6a74")
        s += line(f"M{x - 100} 156 V220", "#6c7a84", 3) + fill(ellipse_d(x - 100, 226, 26, 10), "#f6f9ff")
        return s
    for x in (420, 1700):
        body += wrap(x, window)

    def helix(x):
        s = ""
        for k in range(14):
            t = k / 13
            y = 150 + t * 300
            a = t * math.tau * 1.5
            dx = math.sin(a) * 46
            s += line(f"M{f(x - dx)} {f(y)} L{f(x + dx)} {f(y)}", "#9aaab4", 4)
            s += fill(ellipse_d(x - dx, y, 9, 9), "#3f9ec0") + fill(ellipse_d(x + dx, y, 9, 9), "#d2392b")
        return s
    for x in (1060, 2340):
        body += wrap(x, helix)
    # white cabinets along the bottom
    for x in range(0, W, 240):
        body += fill(rect_d(x + 10, h - 160, 220, 160, 6), "#eef2f4") + line(rect_d(x + 10, h - 160, 220, 160, 6), "#a9b4bb", 3)
        body += line(f"M{x + 120} {h - 156} V{h - 4}", "#a9b4bb", 3)
        body += fill(rect_d(x + 100, h - 100, 8, 26, 3), "#8e9aa2") + fill(rect_d(x + 132, h - 100, 8, 26, 3), "#8e9aa2")
    return svg(W, h, body, 0, h)


def clean_ceiling():
    h = 200
    body = fill(rect_d(0, 0, W, 70), "#aab5bc") + fill(rect_d(0, 60, W, 14), "#8e9aa2")
    for x in range(60, W, 320):
        def panel(xx):
            s = f'<path d="M{xx - 60} 74 L{xx + 180} 74 L{xx + 260} {h} L{xx - 140} {h} Z" fill="#ffffff" opacity="0.12"/>'
            s += fill(rect_d(xx - 60, 62, 240, 18, 4), "#f8fbff") + line(rect_d(xx - 60, 62, 240, 18, 4), "#7c8a94", 2.5)
            return s
        body += wrap(x, panel)
    return svg(W, h, body, 0, h)


# --- 2.3 the elevator shaft: rails, yellow girders and work lamps up a concrete shaft ----------

def shaft():
    h = 800
    body = seamed_wall(h, "#26241f", "#2e2b25", 3, 0, 100)
    for x in range(0, W, 200):
        body += line(f"M{x} 0 V{h}", "#2b2822", 2)

    def well(x):
        s = fill(rect_d(x - 150, 0, 300, h), "#1b1a17")
        # guide rails and the cables between them
        for dx in (-120, 120):
            s += fill(rect_d(x + dx - 8, 0, 16, h), "#4a4a48") + fill(rect_d(x + dx + 2, 0, 6, h), "#3a3a38")
        for dx in (-30, -10, 10, 30):
            s += line(f"M{x + dx} 0 V{h}", "#121210", 3)
        # yellow cross girders with hazard ends
        for y in range(60, h, 180):
            s += fill(rect_d(x - 160, y, 320, 24, 3), HAZ_Y) + fill(rect_d(x - 160, y + 16, 320, 8), HAZ_Y_SH)
            s += line(rect_d(x - 160, y, 320, 24, 3), OUT, 2.5)
            s += stripes(x - 160, y + 4, 50, 16, 16) + stripes(x + 110, y + 4, 50, 16, 16)
        # the counterweight on its cables
        s += fill(rect_d(x - 40, 330, 80, 120, 6), "#3a3632") + line(rect_d(x - 40, 330, 80, 120, 6), OUT, 3)
        s += stripes(x - 34, 340, 68, 14, 18)
        return s
    for x in (420, 1700):
        body += wrap(x, well)
    # work lamps on brackets, casting warm cones
    for x in range(120, W, 320):
        def lamp(xx):
            s = f'<path d="M{xx - 20} 160 L{xx - 110} 420 L{xx + 110} 420 L{xx + 20} 160 Z" fill="#ffd27a" opacity="0.08"/>'
            s += line(f"M{xx} 120 V150", "#3a3a38", 5) + fill(rect_d(xx - 22, 146, 44, 18, 4), "#4a4a48")
            return s + glow(xx, 160, 40, "#ffd27a", 0.5)
        body += wrap(x, lamp)
    return svg(W, h, body, 0, h)


def build(root):
    out = {
        "bg_gate_sky": gate_sky(),
        "bg_gate_facade": gate_facade(),
        "bg_gate_fence": gate_fence(),
        "floodlight_glow": floodlight_glow(),
        "alarm_beacon": alarm_beacon(),
        "bg_tank_row": tank_row(),
        "toxic_fog": toxic_fog(),
        "bg_drip_pipes": drip_pipes(),
        "bg_reactor_core": reactor_core(),
        "ember": ember(),
        "bg_server_hall": server_hall(),
        "vault_light": vault_light(),
        "bg_clean_wall": clean_wall(),
        "bg_clean_lab": clean_lab(),
        "bg_clean_ceiling": clean_ceiling(),
        "bg_shaft": shaft(),
    }
    return write_all(root, out)


if __name__ == "__main__":
    repo = os.path.abspath(os.path.join(HERE, "..", "..", ".."))
    names = build(os.path.join(repo, "data", "Art", "World", "Lab"))
    print(f"{len(names)} stage sprites written")
