"""Effect sprites: projectiles, muzzle flashes, impacts, the explosion flipbook, pickups,
grenades, melee swing arcs and small particle shapes. Bullets and flashes point right."""
import math
from palette import *

SMOKE, SMOKE_SH, SMOKE_HI = "#8d8682", "#6e6864", "#b3aca6"
DUST, DUST_SH = "#e2c48e", "#c9a56a"
GOLD, GOLD_SH, GOLD_HI = "#f2c23a", "#c9941e", "#fff0a0"
BRASS, BRASS_SH = "#e0b04a", "#a87a26"


def streak(w, h, head, mid, tail, core=None):
    """A tapered projectile streak: round head on the right, fading tail on the left."""
    c = h / 2
    d = f"M2 {c} Q{w * 0.5} {c - h * 0.22} {w - c} 2 A{c - 2} {c - 2} 0 0 1 {w - c} {h - 2} Q{w * 0.5} {c + h * 0.22} 2 {c} Z"
    body = fill(d, tail)
    body += fill(f"M{w * 0.35} {c} Q{w * 0.6} {c - h * 0.3} {w - c} {3} A{c - 3} {c - 3} 0 0 1 {w - c} {h - 3} Q{w * 0.6} {c + h * 0.3} {w * 0.35} {c} Z", mid)
    body += fill(ellipse_d(w - c, c, c - 3.5, c - 3.5), head)
    if core:
        body += fill(ellipse_d(w - c - 1, c - 1, (c - 3.5) * 0.45, (c - 3.5) * 0.4), core)
    return svg(w, h, body + line(d, OUT, 2), w - c, c)


def pistol_round():
    w, h = 28, 14
    d = f"M3 3 H16 Q26 3 26 7 Q26 11 16 11 H3 Z"
    body = part(d, BRASS, BRASS_SH, rect_d(0, 8, w, 6), "#f7da8a", rect_d(6, 4.5, 10, 2, 1), 2.5)
    body += line("M8 3 V11", BRASS_SH, 1.5)
    return svg(w, h, body, 20, 7)


def pellet():
    body = part(ellipse_d(8, 8, 5.5, 5.5), "#d7dde3", STEEL, ellipse_d(10, 10, 5, 5), "#ffffff", ellipse_d(6.5, 6.5, 1.8, 1.5), 2.5)
    return svg(16, 16, body)


def enemy_bullet():
    w, h = 40, 20
    d = f"M3 10 Q14 4 28 3 A7 7 0 0 1 28 17 Q14 16 3 10 Z"
    body = part(d, "#e8432b", "#b42a1a", rect_d(0, 12, w, 8), sw=2.5)
    body += fill(ellipse_d(29, 10, 5, 5), "#ffb35a") + fill(ellipse_d(29, 9, 2.4, 2), "#fff1c8")
    return svg(w, h, body, 29, 10)


def tesla_spark():
    w, h = 56, 30
    pts = [(3, 15), (14, 6), (20, 16), (30, 4), (36, 17), (46, 8), (53, 15), (44, 24), (38, 18), (28, 27), (22, 19), (12, 25)]
    d = poly(pts)
    body = fill(d, "#6fd3ff") + line(d, "#1f3f7a", 2.5)
    body += line(poly([(6, 15), (14, 10), (20, 18), (30, 9), (36, 19), (46, 12), (51, 15)], False), "#ffffff", 2.5)
    return svg(w, h, body, 28, 15)


def muzzle(kind):
    if kind == "rifle":
        w, h = 76, 44
        pts = [(2, 22), (20, 6), (24, 16), (46, 2), (40, 16), (74, 22), (40, 28), (46, 42), (24, 28), (20, 38)]
    elif kind == "shotgun":
        w, h = 96, 66
        pts = [(2, 33), (16, 10), (26, 22), (40, 2), (44, 20), (70, 8), (60, 26), (94, 33), (60, 40), (70, 58), (44, 46), (40, 64), (26, 44), (16, 56)]
    else:
        w, h = 48, 34
        pts = [(2, 17), (14, 4), (18, 12), (46, 17), (18, 22), (14, 30)]
    d = poly(pts)
    body = fill(d, "#ff8a2a") + line(d, "#b8431a", 2.5)
    inner = [(2 + (x - 2) * 0.7, h / 2 + (y - h / 2) * 0.62) for x, y in pts]
    body += fill(poly(inner), "#ffd23a")
    core = [(2 + (x - 2) * 0.4, h / 2 + (y - h / 2) * 0.3) for x, y in pts]
    body += fill(poly(core), FIRE_CORE) + fill(ellipse_d(w * 0.12, h / 2, w * 0.08, h * 0.12), "#ffffff")
    return svg(w, h, body, 2, h / 2)


def impact_metal():
    s = 56
    body = fill(star_d(28, 28, 26, 8, 8, jitter=[1, 1, 0.7, 1, 0.85, 1, 0.6, 1]), FIRE_Y) + line(star_d(28, 28, 26, 8, 8, jitter=[1, 1, 0.7, 1, 0.85, 1, 0.6, 1]), "#b0521e", 2)
    body += fill(star_d(28, 28, 14, 5, 4, rot=-45), FIRE_CORE)
    return svg(s, s, body)


def puff(cx, cy, r, lobes, base, sh, hi=None, outline=OUT, sw=3, seed=1):
    """A round cartoon cloud of overlapping lobes, shaded at the bottom-right."""
    rr = Rng(seed)
    circles = []
    for i in range(lobes):
        a = 2 * math.pi * i / lobes + rr.range(-0.3, 0.3)
        k = rr.range(0.45, 0.62)
        circles.append((cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.45, r * k))
    circles.append((cx, cy, r * 0.6))
    d = " ".join(ellipse_d(x, y, q, q) for x, y, q in circles)
    s = ""
    if sw:
        s += "".join(fill(ellipse_d(x, y, q + sw * 0.5 + 0.5, q + sw * 0.5 + 0.5), outline) for x, y, q in circles)
    s += fill(d, base)
    s += "".join(fill(ellipse_d(x + q * 0.25, y + q * 0.3, q * 0.75, q * 0.7), sh) for x, y, q in circles if y >= cy - r * 0.1)
    if hi:
        x, y, q = min(circles, key=lambda c: c[0] + c[1])
        s += fill(ellipse_d(x - q * 0.2, y - q * 0.25, q * 0.35, q * 0.25), hi)
    return s


def impact_ground():
    w, h = 72, 52
    body = puff(36, 30, 30, 6, DUST, DUST_SH, "#f4e0b4", seed=5)
    for x, y in ((10, 12), (62, 10), (54, 4)):
        body += part(ellipse_d(x, y, 3.5, 3), "#9c6b45", sw=1.5)
    return svg(w, h, body, 36, 48)


def impact_flesh():
    """A cartoon hit burst (no gore): orange star, white core, little speed marks."""
    s = 60
    d = star_d(30, 30, 28, 14, 7, jitter=[1, 1, 0.8, 1, 0.9, 1, 0.85])
    body = fill(d, "#ff8a3d") + line(d, OUT, 2.5)
    body += fill(star_d(30, 30, 17, 9, 7, rot=-64), "#ffd65a") + fill(ellipse_d(30, 30, 6, 6), "#ffffff")
    return svg(s, s, body)


def explosion(frame):
    s = 280
    c = s / 2
    body = ""
    if frame == 1:
        d = star_d(c, c, 96, 44, 10, jitter=[1, 1, 0.8, 1, 0.9, 1, 0.75, 1, 0.95, 1])
        body += fill(d, FIRE_Y) + line(d, "#d46a24", 3)
        body += fill(star_d(c, c, 64, 30, 8, rot=-70), FIRE_CORE) + fill(ellipse_d(c, c, 26, 26), "#ffffff")
    elif frame in (2, 3, 4):
        r = {2: 78, 3: 104, 4: 116}[frame]
        if frame == 4:
            body += puff(c + 6, c - 40, 70, 6, SMOKE, SMOKE_SH, SMOKE_HI, seed=44)
        body += puff(c, c, r, 8, "#e8552c", "#c23b22", None, seed=frame * 7)
        body += puff(c - 6, c - 4, r * 0.72, 7, FIRE, "#ef8a3e", None, sw=0, seed=frame * 7 + 1)
        body += puff(c - 10, c - 8, r * 0.42, 6, FIRE_Y, FIRE_Y, FIRE_CORE, sw=0, seed=frame * 7 + 2)
        if frame >= 3:
            for i, a in enumerate((-150, -60, -20, 35, 150)):
                t = math.radians(a)
                x, y = c + math.cos(t) * (r + 22), c + math.sin(t) * (r + 18)
                body += part(poly([(x - 8, y - 5), (x + 6, y - 8), (x + 9, y + 4), (x - 4, y + 8)]), "#4a3527", sw=2.5)
    elif frame == 5:
        body += puff(c, c - 10, 112, 8, SMOKE, SMOKE_SH, SMOKE_HI, seed=51)
        body += puff(c - 4, c + 16, 52, 6, "#e8552c", "#c23b22", None, sw=2.5, seed=52)
        body += puff(c - 8, c + 12, 28, 5, FIRE_Y, FIRE, None, sw=0, seed=53)
        for a in (-120, -40, 20, 160):
            t = math.radians(a)
            x, y = c + math.cos(t) * 126, c + math.sin(t) * 120
            body += part(poly([(x - 7, y - 4), (x + 5, y - 7), (x + 8, y + 3), (x - 3, y + 7)]), "#4a3527", sw=2.5)
    else:
        n = {6: 10, 7: 9, 8: 6}[frame]
        ring = {6: 92, 7: 108, 8: 118}[frame]
        size = {6: 40, 7: 36, 8: 30}[frame]
        col, sh = (SMOKE, SMOKE_SH) if frame < 8 else (SMOKE_HI, SMOKE)
        for i in range(n):
            a = 2 * math.pi * (i + 0.3 * frame) / n
            x, y = c + math.cos(a) * ring, c + math.sin(a) * ring * 0.8 - (frame - 5) * 6
            body += puff(x, y, size, 4, col, sh, SMOKE_HI, sw=2.5, seed=frame * 10 + i)
        if frame == 6:
            for i in range(6):
                a = 2 * math.pi * i / 6 + 0.4
                body += fill(ellipse_d(c + math.cos(a) * 50, c + math.sin(a) * 44, 5, 5), FIRE_Y)
    return svg(s, s, body)


def smoke_puff():
    return svg(84, 70, puff(42, 36, 34, 6, SMOKE, SMOKE_SH, SMOKE_HI, seed=61))


def puff_white():
    """A neutral puff for particles to tint (smoke, dust, hit puffs)."""
    return svg(84, 70, puff(42, 36, 34, 6, "#ffffff", "#dcdcdc", None, outline="#a6a6a6", sw=2.5, seed=65))


def dust_cloud():
    w, h = 150, 74
    body = puff(46, 44, 34, 5, DUST, DUST_SH, "#f4e0b4", seed=62) + puff(104, 42, 38, 6, DUST, DUST_SH, "#f4e0b4", seed=63)
    body += puff(76, 34, 30, 5, DUST, DUST_SH, "#f4e0b4", seed=64)
    return svg(w, h, body, 75, 70)


def fire():
    w, h = 64, 96
    outer = smooth([(32, 4), (42, 30), (52, 24), (58, 56), (50, 86), (32, 93), (14, 86), (6, 58), (14, 34), (22, 42)], True, 0.8)
    mid_ = smooth([(32, 30), (40, 52), (46, 48), (46, 72), (32, 86), (18, 72), (20, 54), (26, 58)], True, 0.8)
    core = smooth([(32, 56), (38, 70), (36, 82), (28, 82), (26, 70)], True, 0.8)
    body = fill(outer, "#e8552c") + line(outer, OUT, 3) + fill(mid_, FIRE) + fill(core, FIRE_Y)
    return svg(w, h, body, 32, 92)


def coin():
    s = 46
    body = part(ellipse_d(23, 23, 20, 20), GOLD, GOLD_SH, ellipse_d(28, 28, 19, 19), None, None, 3)
    body += line(ellipse_d(23, 23, 13.5, 13.5), GOLD_SH, 2.5)
    body += fill(star_d(23, 23.5, 9, 4, 5), GOLD_SH)
    body += line("M10 17 Q13 9 21 7", GOLD_HI, 3)
    return svg(s, s, body)


def gem():
    w, h = 46, 44
    outline = poly([(12, 4), (34, 4), (43, 15), (23, 41), (3, 15)])
    body = fill(outline, "#3fb6e8")
    body += fill(poly([(23, 41), (43, 15), (30, 15)]), "#2384c0") + fill(poly([(3, 15), (16, 15), (23, 41)]), "#5cc8f0")
    body += fill(poly([(12, 4), (34, 4), (30, 15), (16, 15)]), "#8fe0ff") + fill(poly([(12, 4), (16, 15), (3, 15)]), "#c6f1ff")
    body += line("M3 15 H43 M16 15 L23 41 L30 15 M16 15 L12 4 M30 15 L34 4", "#1a5a8a", 1.5)
    body += line(outline, OUT, 3)
    return svg(w, h, body)


def health_pack():
    w, h = 74, 60
    body = part(rect_d(26, 4, 22, 12, 4), "none", sw=4)
    body += part(rect_d(4, 12, 66, 44, 6), "#f4f1ea", "#d6d0c4", rect_d(4, 42, 66, 14), "#ffffff", rect_d(10, 16, 24, 4, 2), 3)
    heart = f"M37 48 C22 38 20 30 24 25 C28 20 34 22 37 27 C40 22 46 20 50 25 C54 30 52 38 37 48 Z"
    body += part(heart, "#d2392b", "#a82a20", rect_d(38, 20, 20, 30), "#f07a6a", ellipse_d(28, 28, 2.5, 2), 2.5)
    return svg(w, h, body, 37, 56)


def ammo_box():
    w, h = 76, 64
    body = ""
    for i, x in enumerate((16, 27, 38, 49)):
        tip = f"M{x} 20 V10 Q{x + 4.5} 0 {x + 9} 10 V20 Z"
        body += part(tip, BRASS, BRASS_SH, rect_d(x + 5, 0, 6, 20), sw=2)
    body += part(rect_d(4, 18, 68, 42, 4), OLIVE, OLIVE_SH, rect_d(4, 48, 68, 12), OLIVE_HI, rect_d(9, 22, 22, 4, 2), 3)
    body += part(rect_d(28, 28, 20, 8, 2), STEEL, sw=2)
    # three cartridges stencilled as a pictogram
    for x in (24, 34, 44):
        body += fill(f"M{x} 54 V44 Q{x + 3.5} 38 {x + 7} 44 V54 Z", "#d6c48c")
    return svg(w, h, body, 38, 60)


def grenade_f1():
    w, h = 44, 56
    body = part(rect_d(16, 4, 12, 10, 2), STEEL, sw=2.5)
    body += line("M26 8 C40 6 40 20 30 22", OUT, 5) + line("M26 8 C40 6 40 20 30 22", STEEL_HI, 2)
    body += line(ellipse_d(10, 10, 6, 6), OUT, 4.5) + line(ellipse_d(10, 10, 6, 6), "#c9d2dc", 2)
    egg = ellipse_d(22, 34, 17, 20)
    grid = "".join(line(f"M0 {y} H{w}", OLIVE_SH, 2.5) for y in (24, 34, 44)) + "".join(line(f"M{x} 10 V56", OLIVE_SH, 2.5) for x in (14, 22, 30))
    body += part(egg, OLIVE, OLIVE_SH, ellipse_d(28, 40, 14, 16), OLIVE_HI, ellipse_d(14, 24, 4, 6), 3, grid)
    return svg(w, h, body, 22, 34)


def grenade_holiday():
    """A festive firecracker charge: red tube, gold bands and a lit fuse."""
    w, h = 40, 66
    tube = rect_d(6, 16, 28, 46, 5)
    bands = fill(rect_d(0, 20, w, 5), GOLD) + fill(rect_d(0, 52, w, 5), GOLD)
    flower = fill(star_d(20, 39, 8, 4, 5), GOLD) + fill(ellipse_d(20, 39, 2.5, 2.5), "#a82a20")
    body = part(tube, RED, RED_SH, rect_d(24, 10, 12, 60), RED_HI, rect_d(10, 28, 4, 20, 2), 3, bands + flower)
    body += line("M20 16 Q20 8 26 6", OUT, 3.5) + line("M20 16 Q20 8 26 6", "#c9b08a", 1.5)
    body += fill(star_d(28, 5, 6, 2.5, 6), FIRE_Y) + fill(ellipse_d(28, 5, 2, 2), "#ffffff")
    return svg(w, h, body, 20, 39)


def swing(kind):
    """A melee sweep: a crescent around the shoulder (the pivot), thick at the leading edge."""
    s = 180
    c = s / 2
    R, r = 82, 52
    a0, a1 = math.radians(-70), math.radians(80)
    n = 24
    outer = [(c + math.cos(a0 + (a1 - a0) * i / n) * R, c + math.sin(a0 + (a1 - a0) * i / n) * R) for i in range(n + 1)]
    inner = []
    for i in range(n + 1):
        t = i / n
        rad = R - (R - r) * math.sin(t * math.pi) ** 0.8 * (0.4 + 0.6 * (1 - t))
        a = a0 + (a1 - a0) * t
        inner.append((c + math.cos(a) * rad, c + math.sin(a) * rad))
    d = poly(outer + inner[::-1])
    col, sh, edge = {"knife": ("#e6f3ff", "#a9c8e8", "#5d86b8"), "pan": ("#ffe9b0", "#f4b95a", "#b0721e"), "guitar": ("#ffd2ec", "#f08ac8", "#a8407e")}[kind]
    body = fill(d, col)
    band = [(c + (x - c) * 0.93, c + (y - c) * 0.93) for x, y in outer]
    body += line(poly(band, False), sh, 8)
    body += line(d, edge, 2.5)
    if kind == "guitar":   # two note pictograms riding the arc
        for x, y in ((c + 64, c - 50), (c + 80, c + 10)):
            body += fill(ellipse_d(x, y + 10, 6, 4.5), OUT) + line(f"M{x + 5} {y + 10} V{y - 8} L{x + 13} {y - 4}", OUT, 2.5)
    if kind == "pan":
        for x, y in ((c + 70, c - 40), (c + 84, c + 20)):
            body += fill(star_d(x, y, 8, 3.5, 4), "#fff6d0") + line(star_d(x, y, 8, 3.5, 4), edge, 1.5)
    return svg(s, s, body, c, c)


def shell_casing():
    w, h = 18, 10
    body = part(rect_d(2, 2, 14, 6, 1.5), BRASS, BRASS_SH, rect_d(0, 5.5, w, 4), "#f7da8a", rect_d(4, 3, 7, 1.2), 1.5)
    body += line("M5 2 V8", BRASS_SH, 1.2)
    return svg(w, h, body)


def sparkle():
    s = 36
    d = star_d(18, 18, 16, 4, 4)
    body = fill(d, "#fff6c8") + line(d, "#e8b42a", 2) + fill(ellipse_d(18, 18, 3.5, 3.5), "#ffffff")
    return svg(s, s, body)


def target_dummy():
    """Straw training dummy on a post, soldier height (about 1.9 units)."""
    w, h = 96, 176
    body = part(rect_d(44, 80, 8, 92, 2), WOOD, WOOD_SH, rect_d(48, 80, 4, 92), sw=3)
    body += part(rect_d(26, 170, 44, 6, 2), WOOD_SH, sw=2.5)
    body += part(rect_d(8, 64, 80, 12, 5), WOOD, WOOD_SH, rect_d(8, 71, 80, 5), sw=3)
    sack = smooth([(26, 60), (70, 60), (74, 110), (64, 132), (32, 132), (22, 110)], True, 0.7)
    body += part(sack, "#d9c08a", "#b89d68", rect_d(52, 50, 40, 90), "#eedcaa", rect_d(30, 66, 6, 30, 3), 3,
                 line("M24 96 H72", "#8a6a42", 3) + line("M30 120 L38 112 M58 112 L66 120", "#8a6a42", 2))
    body += part(ellipse_d(48, 36, 20, 22), "#d9c08a", "#b89d68", ellipse_d(56, 42, 16, 18), "#eedcaa", ellipse_d(40, 26, 5, 4), 3)
    # painted target rings on the chest
    body += part(ellipse_d(48, 96, 14, 14), "#f4f1ea", sw=2.5) + part(ellipse_d(48, 96, 8.5, 8.5), "#d2392b", sw=0) + fill(ellipse_d(48, 96, 3.5, 3.5), "#f4f1ea")
    for x, y in ((38, 22), (58, 20), (62, 14), (34, 16)):   # straw tufts
        body += line(f"M{x} {y} l{(x - 48) * 0.2} -8", "#c9a44a", 2.5)
    body += line("M40 36 l5 0 M52 36 l5 0 M42 46 Q48 50 55 46", OUT, 2.5)
    return svg(w, h, body, 48, 172)


def reticle():
    s = 68
    c = s / 2
    body = line(ellipse_d(c, c, 24, 24), OUT, 8) + line(ellipse_d(c, c, 24, 24), "#ff5a3c", 4)
    for x1, y1, x2, y2 in ((c, 2, c, 16), (c, s - 2, c, s - 16), (2, c, 16, c), (s - 2, c, s - 16, c)):
        body += line(f"M{x1} {y1} L{x2} {y2}", OUT, 8) + line(f"M{x1} {y1} L{x2} {y2}", "#ff5a3c", 4)
    body += fill(ellipse_d(c, c, 4.5, 4.5), OUT) + fill(ellipse_d(c, c, 2.5, 2.5), "#ff5a3c")
    return svg(s, s, body)


def debris_stone():
    body = part(poly([(3, 9), (9, 3), (19, 4), (22, 12), (14, 18), (5, 16)]), ROCK, ROCK_SH, poly([(12, 10), (24, 10), (24, 20), (8, 20)]), ROCK_HI, poly([(7, 8), (10, 5), (13, 6), (9, 10)]), 2.5)
    return svg(25, 21, body)


def spark():
    w, h = 28, 8
    d = f"M2 4 Q14 1 24 1.5 A2.5 2.5 0 0 1 24 6.5 Q14 7 2 4 Z"
    return svg(w, h, fill(d, FIRE_Y) + fill(ellipse_d(23.5, 4, 2.2, 2), "#ffffff"))


def ember():
    return svg(14, 14, fill(ellipse_d(7, 7, 6, 6), "#e8552c") + fill(ellipse_d(7, 7, 3.5, 3.5), FIRE_Y))


def build(root):
    out = {
        "bullet_rifle": streak(64, 12, FIRE_CORE, FIRE_Y, FIRE, "#ffffff"),
        "bullet_sniper": streak(120, 10, "#ffffff", "#d6f2ff", "#7fc8f0"),
        "bullet_pistol": pistol_round(), "bullet_shotgun_pellet": pellet(),
        "bullet_enemy": enemy_bullet(), "bullet_tesla": tesla_spark(),
        "muzzle_rifle": muzzle("rifle"), "muzzle_shotgun": muzzle("shotgun"), "muzzle_pistol": muzzle("pistol"),
        "impact_metal": impact_metal(), "impact_ground": impact_ground(), "impact_flesh": impact_flesh(),
        "smoke_puff": smoke_puff(), "puff_white": puff_white(), "dust_cloud": dust_cloud(), "fire": fire(),
        "coin": coin(), "gem": gem(), "health_pack": health_pack(), "ammo_box": ammo_box(),
        "grenade_f1": grenade_f1(), "grenade_holiday": grenade_holiday(),
        "swing_knife": swing("knife"), "swing_pan": swing("pan"), "swing_guitar": swing("guitar"),
        "shell_casing": shell_casing(), "sparkle": sparkle(), "target_dummy": target_dummy(), "reticle": reticle(),
        "debris_stone": debris_stone(), "spark": spark(), "ember": ember(),
    }
    for i in range(1, 9):
        out[f"explosion_{i:02d}"] = explosion(i)
    return write_all(root, out)
