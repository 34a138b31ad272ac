"""Lab scenery: culture tanks, consoles, server racks, pipe stacks, barriers, toxic barrels,
steel crates, warning signs, cages, gas cylinders and hanging lamps. Props stand on their pivot
(bottom centre) unless noted.
"""
import math
from palette import *


def glass_tank(w, h, fluid_top, creature, broken=False, seed=1):
    r = Rng(seed)
    base_h, cap_h = 56, 40
    gx0, gx1 = 14, w - 14
    gy0, gy1 = cap_h + 6, h - base_h
    body = ""
    # pipe up out of the cap
    body += part(rect_d(w / 2 - 10, 0, 20, cap_h), STEEL, STEEL_SH, rect_d(w / 2 + 3, 0, 7, cap_h), sw=3)
    # fluid and glass
    gl = rect_d(gx0, gy0, gx1 - gx0, gy1 - gy0, 18)
    cid = uid()
    body += f'<clipPath id="{cid}"><path d="{gl}"/></clipPath>'
    inner = fill(rect_d(0, 0, w, h), "#1f3a3a")
    ft = gy0 + (gy1 - gy0) * fluid_top
    wave = [(gx0 + i * (gx1 - gx0) / 10, ft + 3 * math.sin(i * 1.7)) for i in range(11)]
    inner += fill(poly(wave + [(gx1, gy1), (gx0, gy1)]), TOXIC)
    inner += fill(poly([(x, y + 12) for x, y in wave] + [(gx1, gy1), (gx0, gy1)]), "#69bf3e")
    inner += fill(rect_d(gx0 + (gx1 - gx0) * 0.62, ft, (gx1 - gx0) * 0.38, gy1 - ft), TOXIC_SH)
    if creature:
        cx, cy = w / 2, ft + (gy1 - ft) * 0.48
        sp = smooth([(cx - 20, cy + 40), (cx - 26, cy), (cx - 16, cy - 30), (cx, cy - 42), (cx + 18, cy - 30), (cx + 24, cy - 2), (cx + 14, cy + 22), (cx + 22, cy + 46), (cx, cy + 52)], True, 0.9)
        inner += fill(sp, TOXIC_DEEP, ' opacity="0.85"')
        inner += fill(ellipse_d(cx + 6, cy - 28, 5, 4), "#d8ff9a")
        inner += line(f"M{cx - 24} {cy + 2} Q{cx - 40} {cy + 20} {cx - 30} {cy + 44}", TOXIC_DEEP, 7)
    for _ in range(7):
        bx, by = r.range(gx0 + 10, gx1 - 10), r.range(ft + 14, gy1 - 10)
        rr = r.range(2.5, 6)
        inner += fill(ellipse_d(bx, by, rr, rr), TOXIC_HI) + line(ellipse_d(bx, by, rr, rr), TOXIC_SH, 1.2)
    inner += f'<rect x="{gx0 + 10}" y="{gy0 + 12}" width="12" height="{gy1 - gy0 - 30}" rx="6" fill="{GLASS_HI}" opacity="0.45"/>'
    inner += f'<rect x="{gx0 + 28}" y="{gy0 + 20}" width="5" height="{(gy1 - gy0) * 0.4}" rx="2.5" fill="{GLASS_HI}" opacity="0.35"/>'
    if broken:
        cx = w * 0.6
        crack = [(cx, gy0 + 30), (cx - 14, gy0 + 60), (cx + 8, gy0 + 80), (cx - 10, gy0 + 120)]
        inner += line(poly(crack, False), GLASS_HI, 3) + line(poly([(cx - 14, gy0 + 60), (cx - 34, gy0 + 70)], False), GLASS_HI, 2)
    body += f'<g clip-path="url(#{cid})">{inner}</g>' + line(gl, OUT, 4)
    # cap and base
    body += part(rect_d(4, cap_h - 4, w - 8, 18, 6), STEEL, STEEL_SH, rect_d(0, cap_h + 6, w, 8), STEEL_HI, rect_d(10, cap_h - 1, w - 20, 3), sw=3)
    by = h - base_h
    body += part(rect_d(0, by - 6, w, base_h + 4, 6), STEEL, STEEL_SH, rect_d(0, h - 22, w, 22), STEEL_HI, rect_d(6, by - 2, w - 12, 3), sw=4)
    body += stripes(10, by + 12, w - 20, 12, 18) + line(rect_d(10, by + 12, w - 20, 12), OUT, 2)
    body += light(20, by + 38, 4, TOXIC, TOXIC_HI) + light(36, by + 38, 4, RED_L if broken else HAZ_Y)
    return svg(w, h, body, w / 2, h - 2)


def console():
    w, h = 180, 150
    body = part(poly([(10, 60), (170, 60), (176, 146), (4, 146)]), PANEL, PANEL_SH, rect_d(120, 60, 60, 90), PANEL_HI, rect_d(14, 64, 60, 4), sw=4)
    body += part(poly([(2, 60), (178, 60), (168, 86), (12, 86)]), STEEL, STEEL_SH, rect_d(0, 78, 180, 10), STEEL_HI, rect_d(10, 62, 160, 3), sw=3)
    for i in range(6):
        body += fill(rect_d(24 + i * 22, 68, 14, 8, 2), (TOXIC, HAZ_Y, RED_L, CYAN, TOXIC, HAZ_Y)[i]) + line(rect_d(24 + i * 22, 68, 14, 8, 2), OUT, 1.5)
    body += part(rect_d(30, 4, 120, 56, 6), STEEL_DARK, PANEL_SH, rect_d(130, 4, 20, 56), sw=4)
    body += fill(rect_d(38, 12, 104, 40, 3), SCREEN)
    body += line(poly([(42 + i * 8, 32 + 10 * math.sin(i * 0.9)) for i in range(13)], False), SCREEN_HI, 2.5)
    body += line("M42 20 H90", "#4f8a5a", 2)
    body += part(rect_d(30, 98, 50, 36, 3), PANEL_SH, sw=2.5) + light(120, 112, 6, TOXIC, TOXIC_HI) + light(146, 112, 6, RED_L)
    return svg(w, h, body, w / 2, h - 2)


def server_rack():
    w, h = 110, 250
    body = part(rect_d(4, 4, w - 8, h - 8, 4), PANEL, PANEL_SH, rect_d(w - 26, 0, 22, h), PANEL_HI, rect_d(10, 8, 4, h - 16), sw=4)
    for k in range(9):
        y = 18 + k * 25
        body += part(rect_d(14, y, w - 34, 18, 2), STEEL_DARK, sw=2)
        for j in range(3):
            col = (TOXIC, HAZ_Y, TOXIC, RED_L, CYAN)[(k + j * 2) % 5]
            body += fill(ellipse_d(24 + j * 10, y + 9, 2.6, 2.6), col)
        body += line(f"M{58} {y + 9} H{w - 26}", PANEL_DEEP, 3)
    return svg(w, h, body, w / 2, h - 2)


def pipe_stack():
    """Pipes rising out of the floor and off the top of the frame, with valves and a gauge."""
    w, h = 230, 420
    body = ""
    for x, pw, col in ((30, 34, STEEL), (86, 24, TOXIC_SH), (140, 40, STEEL), (196, 22, STEEL_DARK)):
        hi = STEEL_HI if col != TOXIC_SH else TOXIC
        body += part(rect_d(x - pw / 2, 0, pw, h - 6), col, STEEL_SH if col != TOXIC_SH else TOXIC_DEEP, rect_d(x + pw * 0.2, 0, pw * 0.3, h), hi, rect_d(x - pw * 0.35, 0, pw * 0.18, h), sw=3)
        for y in (80, 250, h - 40):
            body += part(rect_d(x - pw / 2 - 5, y, pw + 10, 14, 3), STEEL, STEEL_SH, rect_d(x - pw / 2 - 5, y + 9, pw + 10, 5), sw=2.5)
    body += part(ellipse_d(140, 170, 26, 26), STEEL_HI, STEEL, ellipse_d(146, 176, 26, 26), sw=3)
    body += fill(ellipse_d(140, 170, 18, 18), "#f2f4e8") + line("M140 170 L152 160", RED_L, 3) + line(ellipse_d(140, 170, 18, 18), OUT, 2)
    body += part(ellipse_d(86, 200, 20, 8), RED_L, "#952a1e", ellipse_d(86, 204, 20, 6), sw=3) + line("M86 200 V214", OUT, 4)
    return svg(w, h, body, w / 2, h - 2)


def barrier():
    w, h = 160, 80
    body = part(rect_d(16, 30, 14, 48), STEEL, STEEL_SH, rect_d(24, 30, 6, 48), sw=3)
    body += part(rect_d(w - 30, 30, 14, 48), STEEL, STEEL_SH, rect_d(w - 22, 30, 6, 48), sw=3)
    body += stripes(4, 10, w - 8, 30, 28) + line(rect_d(4, 10, w - 8, 30, 3), OUT, 3)
    body += light(14, 8, 5, RED_L, RED_L_HI) + light(w - 14, 8, 5, RED_L, RED_L_HI)
    return svg(w, h, body, w / 2, h - 2)


def barrel_toxic():
    w, h = 76, 104
    d = rect_d(6, 6, w - 12, h - 10, 10)
    body = part(d, TOXIC, TOXIC_SH, rect_d(w - 28, 0, 28, h), TOXIC_HI, rect_d(12, 10, 7, h - 24), sw=4)
    for y in (22, h - 26):
        body += line(f"M8 {y} H{w - 8}", TOXIC_DEEP, 4)
    body += part(ellipse_d(w / 2, h / 2 + 2, 18, 18), HAZ_Y, sw=2.5) + trefoil(w / 2, h / 2 + 2, 14)
    body += fill(smooth([(16, 8), (24, 2), (34, 10), (30, 20), (20, 18)], True), TOXIC_HI, ' opacity="0.8"')
    return svg(w, h, body, w / 2, h - 2)


def crate_steel():
    w, h = 110, 96
    body = part(rect_d(4, 4, w - 8, h - 8, 4), STEEL, STEEL_SH, rect_d(w - 26, 0, 22, h), STEEL_HI, rect_d(10, 8, 5, h - 16), sw=4)
    body += line(f"M14 14 L{w - 14} {h - 14} M{w - 14} 14 L14 {h - 14}", STEEL_DARK, 5)
    body += line(rect_d(14, 14, w - 28, h - 28, 2), OUT, 2.5)
    for x, y in ((10, 10), (w - 10, 10), (10, h - 10), (w - 10, h - 10)):
        body += rivet(x, y)
    body += stripes(30, h / 2 - 8, w - 60, 16, 18) + line(rect_d(30, h / 2 - 8, w - 60, 16), OUT, 2)
    return svg(w, h, body, w / 2, h - 2)


def sign_biohazard():
    w, h = 96, 200
    body = part(rect_d(42, 80, 12, 118), STEEL, STEEL_SH, rect_d(49, 80, 5, 118), sw=3)
    tri = poly([(48, 6), (92, 86), (4, 86)])
    body += part(tri, HAZ_Y, HAZ_Y_SH, poly([(48, 70), (92, 86), (4, 86)]), sw=4)
    body += trefoil(48, 58, 20)
    return svg(w, h, body, 48, h - 2)


def cage():
    w, h = 170, 180
    body = fill(rect_d(10, 20, w - 20, h - 40), "#1c262f")
    body += fill(smooth([(50, 150), (46, 110), (64, 84), (92, 80), (118, 96), (124, 140), (110, 150)], True), TOXIC_DEEP)
    body += fill(ellipse_d(100, 98, 6, 4), "#d8ff9a") + fill(ellipse_d(84, 98, 5, 3.5), "#d8ff9a")
    for i in range(9):
        x = 14 + i * (w - 28) / 8
        body += line(f"M{f(x)} 20 V{h - 20}", STEEL, 6) + line(f"M{f(x)} 20 V{h - 20}", OUT, 1.2)
    body += part(rect_d(2, 8, w - 4, 16, 3), STEEL, STEEL_SH, rect_d(0, 18, w, 6), sw=3)
    body += part(rect_d(2, h - 24, w - 4, 22, 3), STEEL, STEEL_SH, rect_d(0, h - 10, w, 8), sw=3)
    return svg(w, h, body, w / 2, h - 2)


def gas_cylinders():
    w, h = 120, 170
    body = ""
    for x, col, sh in ((28, "#d8dde2", "#a9b1b9"), (62, TOXIC, TOXIC_SH), (96, "#d2392b", "#a82a20")):
        body += part(rect_d(x - 16, 30, 32, h - 34, 14), col, sh, rect_d(x + 4, 30, 12, h), "#ffffff", rect_d(x - 10, 44, 4, 60), sw=3)
        body += part(rect_d(x - 6, 14, 12, 18, 2), STEEL, STEEL_SH, rect_d(x + 1, 14, 5, 18), sw=2.5)
    body += part(rect_d(4, 80, w - 8, 10, 2), STEEL_DARK, sw=2.5)
    return svg(w, h, body, w / 2, h - 2)


def lamp_hanging():
    """Hangs from its pivot (top centre): give it a y at the ceiling."""
    w, h = 64, 150
    body = line("M32 0 V116", "#11161b", 4)
    body += part("M4 144 Q32 96 60 144 Z", STEEL_DARK, PANEL_SH, "M34 102 Q60 116 60 144 L34 144 Z", sw=3)
    body += fill(ellipse_d(32, 145, 24, 4.5), "#f4ffd0") + line(ellipse_d(32, 145, 24, 4.5), OUT, 2)
    return svg(w, h, body, 32, 0)


def vent_fan():
    """A wall vent with a fan; hangs at its centre."""
    s = 110
    c = s / 2
    body = part(rect_d(4, 4, s - 8, s - 8, 8), STEEL, STEEL_SH, rect_d(s - 22, 0, 18, s), STEEL_HI, rect_d(10, 8, 4, s - 16), sw=4)
    body += fill(ellipse_d(c, c, 40, 40), PANEL_DEEP)
    for k in range(4):
        a = math.radians(k * 90 + 20)
        bx, by = c + math.cos(a) * 20, c + math.sin(a) * 20
        body += fill(ellipse_d(bx, by, 16, 8), STEEL_DARK, f' transform="rotate({k * 90 + 20} {f(bx)} {f(by)})"')
    body += fill(ellipse_d(c, c, 7, 7), STEEL_HI) + line(ellipse_d(c, c, 40, 40), OUT, 3)
    for x, y in ((12, 12), (s - 12, 12), (12, s - 12), (s - 12, s - 12)):
        body += rivet(x, y)
    return svg(s, s, body)


def monitor_wall():
    """A bank of wall screens; hangs at its centre."""
    w, h = 250, 120
    body = part(rect_d(4, 4, w - 8, h - 8, 6), PANEL, PANEL_SH, rect_d(0, h - 20, w, 20), sw=4)
    for i in range(3):
        x = 16 + i * 78
        body += fill(rect_d(x, 16, 66, 72, 4), SCREEN) + line(rect_d(x, 16, 66, 72, 4), OUT, 2.5)
        if i == 0:
            body += line(poly([(x + 6 + k * 6, 52 + 14 * math.sin(k * 1.3)) for k in range(10)], False), SCREEN_HI, 2.5)
        elif i == 1:
            body += trefoil(x + 33, 52, 22, "#8ff07a")
        else:
            for k in range(5):
                body += fill(rect_d(x + 8, 24 + k * 12, 20 + (k * 17) % 36, 6, 2), SCREEN_HI, ' opacity="0.8"')
    body += light(w - 18, h - 12, 4, RED_L, RED_L_HI)
    return svg(w, h, body)


def build(root):
    out = {
        "tank_green": glass_tank(150, 340, 0.12, True, seed=3),
        "tank_green_small": glass_tank(110, 220, 0.2, False, seed=4),
        "tank_broken": glass_tank(150, 340, 0.62, False, broken=True, seed=5),
        "console": console(),
        "server_rack": server_rack(),
        "pipe_stack": pipe_stack(),
        "barrier_hazard": barrier(),
        "barrel_toxic": barrel_toxic(),
        "crate_steel": crate_steel(),
        "sign_biohazard": sign_biohazard(),
        "cage": cage(),
        "gas_cylinders": gas_cylinders(),
        "lamp_hanging": lamp_hanging(),
        "vent_fan": vent_fan(),
        "monitor_wall": monitor_wall(),
    }
    return write_all(root, out)


def spore(r, seed):
    """A drifting mote of toxic spores; the look tints it translucent so it glows."""
    s = r * 5
    c = s / 2
    body = fill(ellipse_d(c, c, r * 2.3, r * 2.3), TOXIC)
    body += fill(ellipse_d(c, c, r * 1.4, r * 1.4), TOXIC_HI)
    body += fill(ellipse_d(c, c, r * 0.7, r * 0.7), "#f0ffd8")
    return svg(s, s, body)


def steam(seed):
    """A soft wisp of vented steam for the near layer; the look tints it translucent."""
    r = Rng(seed)
    w, h = 320, 110
    pts = [(10, 80)]
    for k in range(7):
        pts.append((30 + k * 42 + r.range(-8, 8), 30 + r.range(-16, 18)))
    pts += [(310, 78), (250, 94), (150, 100), (60, 96)]
    body = fill(smooth(pts, True, 1.0), "#dfeee8")
    body += fill(smooth([(x, y + 22) for x, y in pts[1:7]] + [(250, 90), (80, 90)], True, 1.0), "#c6dcd4")
    return svg(w, h, body)


def goo(seed):
    """A toxic spill on the floor (a decal: its pivot on the surface)."""
    r = Rng(seed)
    w, h = 120, 24
    pts = [(6, 14)]
    for i in range(7):
        pts.append((14 + i * 15, 6 + r.range(0, 6)))
    pts += [(114, 14), (90, 20), (40, 21)]
    d = smooth(pts, True, 0.9)
    body = fill(d, TOXIC_SH) + fill(smooth([(x, y + 3) for x, y in pts[1:6]], False), TOXIC) + line(d, OUT, 2)
    body += fill(ellipse_d(36, 11, 6, 2.4), TOXIC_HI)
    return svg(w, h, body, w / 2, 14)


def bolts_litter():
    w, h = 70, 20
    body = ""
    for x, y, rr in ((12, 12, 4), (30, 14, 3), (50, 11, 5)):
        body += part(ellipse_d(x, y, rr + 1, rr * 0.6), STEEL, STEEL_SH, ellipse_d(x + 2, y + 1, rr, rr * 0.5), sw=1.8)
    body += line("M18 16 L28 9", STEEL_DARK, 3) + line("M18 16 L28 9", OUT, 1)
    return svg(w, h, body, w / 2, 14)


def cable_coil():
    w, h = 90, 34
    body = part(ellipse_d(45, 20, 40, 12), "#2b3a30", "#1d2821", ellipse_d(45, 24, 40, 10), sw=2.5)
    body += line(ellipse_d(45, 19, 26, 7), "#3f5a48", 3) + line(ellipse_d(45, 19, 14, 4), "#3f5a48", 3)
    return svg(w, h, body, w / 2, 30)


def door_housing():
    """The box over a sliding door the leaf rises into: pivot bottom centre, set it 2.3 above the floor."""
    w, h = 120, 250
    body = part(rect_d(6, 4, w - 12, h - 8, 6), STEEL, STEEL_SH, rect_d(w - 30, 0, 24, h), STEEL_HI, rect_d(12, 8, 5, h - 16), sw=4)
    body += stripes(14, h - 34, w - 28, 20, 20) + line(rect_d(14, h - 34, w - 28, 20), OUT, 2.5)
    body += part(rect_d(24, 40, w - 48, 80, 4), PANEL, PANEL_SH, rect_d(24, 100, w - 48, 20), sw=3)
    body += light(w / 2, 80, 8, RED_L, RED_L_HI)
    for y in range(20, h - 40, 50):
        body += rivet(16, y) + rivet(w - 16, y)
    return svg(w, h, body, w / 2, h - 2)


def vent_floor(glow=False):
    """A floor vent's grate (pivot on the floor surface); the glow twin lights its slots."""
    w, h = 100, 26
    if glow:
        body = fill(rect_d(6, 2, w - 12, 16, 4), TOXIC)
        for k in range(6):
            body += fill(rect_d(14 + k * 13, 5, 8, 10, 2), "#eaffc8")
        return svg(w, h, body, w / 2, 8)
    body = part(rect_d(2, 4, w - 4, 18, 4), STEEL, STEEL_SH, rect_d(0, 16, w, 6), STEEL_HI, rect_d(6, 6, w - 12, 3), sw=3)
    for k in range(6):
        body += fill(rect_d(14 + k * 13, 7, 8, 10, 2), PANEL_DEEP)
    body += stripes(4, 18, w - 8, 4, 12)
    return svg(w, h, body, w / 2, 8)


def gas_column():
    """The vented gas (pivot at its foot); the vent draws it see-through."""
    w, h = 110, 260
    pts = [(34, h - 4), (22, h - 60), (14, h - 130), (6, h - 200), (18, h - 246), (46, h - 256), (70, h - 250), (100, h - 236), (100, h - 180), (90, h - 110), (80, h - 50), (76, h - 4)]
    body = fill(smooth(pts, True, 1.0), TOXIC)
    body += fill(smooth([(44, h - 8), (36, h - 80), (30, h - 160), (40, h - 226), (62, h - 232), (74, h - 170), (68, h - 90), (64, h - 8)], True, 1.0), TOXIC_HI)
    for k, (x, y, r) in enumerate(((30, h - 200, 16), (76, h - 210, 14), (50, h - 120, 10), (60, h - 60, 8))):
        body += fill(ellipse_d(x, y, r, r), "#eaffc8")
    return svg(w, h, body, w / 2, h - 2)


_build_main = build


def build(root):  # noqa: F811
    names = _build_main(root)
    extra = {
        "spore_1": spore(5, 1), "spore_2": spore(3.5, 2), "steam_1": steam(3), "steam_2": steam(8),
        "decal_goo_1": goo(4), "decal_goo_2": goo(9), "decal_bolts": bolts_litter(), "decal_cable": cable_coil(), "door_housing": door_housing(),
        "vent_floor": vent_floor(), "vent_glow": vent_floor(True), "gas_column": gas_column(),
    }
    for k, v in extra.items():
        write(root, k, v)
    return names + list(extra)
