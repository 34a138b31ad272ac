"""Set pieces of the desert levels: the transport jet, the zone's laser fence, the bridge that
blows with its charges, the lift, and the bunker soldiers pour out of."""
from palette import *

ALLY, ALLY_SH, ALLY_HI = "#5d7a3a", "#465c2b", "#7a9a4f"
HOLD = "#24262b"
CONCRETE, CONCRETE_SH, CONCRETE_HI = "#b5a488", "#938469", "#cfc0a3"
GLASS, GLASS_HI = "#8fc3e6", "#d8f0ff"
LASER = "#ff4a3a"


def transport_jet():
    """Flies right; the soldier stands in the open hold 0.6 left of and 0.55 below the pivot."""
    W, H = 580, 270
    px, py = 290, 130
    fin = poly([(36, 122), (60, 18), (122, 18), (168, 96)])
    body = part(fin, ALLY, ALLY_SH, poly([(90, 18), (122, 18), (168, 96), (120, 110)]), ALLY_HI, rect_d(66, 26, 36, 6, 3), 3.5)
    body += fill(rect_d(76, 40, 34, 10, 3), "#e6c04a")
    wing_far = poly([(300, 150), (360, 150), (300, 104), (262, 104)])
    body += part(wing_far, ALLY_SH, sw=3)
    hull = smooth([(30, 150), (90, 92), (200, 78), (420, 76), (500, 86), (552, 124), (540, 168), (470, 196), (200, 200), (70, 186)], True, 0.9)
    body += part(hull, ALLY, ALLY_SH, rect_d(0, 166, W, 60), ALLY_HI, rect_d(120, 88, 300, 7, 3.5), 4)
    body += line(smooth([(80, 176), (300, 186), (500, 172)], False), ALLY_SH, 2.5)
    # The open hold: a dark bay with the ramp floor the soldier stands on.
    bay = rect_d(172, 34, 126, 146, 8)
    body += part(bay, HOLD, "#17181c", rect_d(172, 150, 126, 30), "#3a3d44", rect_d(180, 42, 12, 120, 4), 4)
    body += part(rect_d(164, 176, 142, 12, 4), "#3a3d44", "#26282d", rect_d(164, 183, 142, 5), sw=3)
    body += line("M172 34 V22 M298 34 V22", OUT, 4)
    body += part(rect_d(150, 14, 170, 22, 8), ALLY, ALLY_SH, rect_d(150, 28, 170, 8), ALLY_HI, rect_d(160, 17, 80, 4, 2), 3.5)
    # Cockpit glass at the nose.
    glass = poly([(452, 92), (498, 90), (530, 118), (470, 118)])
    body += part(glass, GLASS, "#6a9fc4", poly([(500, 90), (530, 118), (505, 118)]), GLASS_HI, poly([(460, 96), (484, 95), (474, 110)]), 3)
    # Star marking and hatch lines.
    body += fill(star_d(380, 130, 22, 9, 5), "#f3e2b8") + line(star_d(380, 130, 22, 9, 5), OUT, 2.5)
    body += line("M330 90 V192 M430 84 V190", ALLY_SH, 2.5)
    # Wing and engine pod on the near side.
    wing = poly([(286, 150), (372, 150), (420, 224), (356, 224)])
    body += part(wing, ALLY, ALLY_SH, poly([(330, 190), (400, 190), (420, 224), (356, 224)]), ALLY_HI, rect_d(300, 154, 60, 5, 2.5), 3.5)
    pod = rect_d(330, 206, 130, 40, 18)
    body += part(pod, "#3a3d44", "#26282d", rect_d(330, 230, 130, 20), "#5a5f69", rect_d(346, 212, 60, 5, 2.5), 3.5)
    body += part(ellipse_d(334, 226, 10, 16), "#26282d", sw=3)
    body += fill(ellipse_d(322, 226, 10, 12), FIRE, ' opacity="0.85"') + fill(ellipse_d(318, 226, 5, 6), FIRE_CORE)
    return svg(W, H, body, px, py)


def zone_barrier():
    """A post of the laser fence that holds a zone: emitter at foot and head, the beam between."""
    W, H = 64, 330
    body = fill(rect_d(24, 24, 16, 282, 8), LASER, ' opacity="0.28"')
    body += fill(rect_d(28, 24, 8, 282, 4), LASER, ' opacity="0.55"')
    body += fill(rect_d(31, 24, 2, 282, 1), "#ffd0c8")
    for y in (4, 300):
        body += part(rect_d(10, y, 44, 24, 6), STEEL, STEEL_SH, rect_d(10, y + 16, 44, 8), STEEL_HI, rect_d(16, y + 4, 18, 4, 2), 3)
        body += fill(ellipse_d(32, y + 12, 6, 5), LASER) + line(ellipse_d(32, y + 12, 6, 5), OUT, 2)
    return svg(W, H, body, W / 2, H - 4)


def bridge_planks():
    """Four units of plank deck on two beams; the pivot is the walking top, centred."""
    W, H = 360, 70
    body = ""
    body += part(rect_d(4, 26, W - 8, 14, 4), WOOD_DARK, "#3e2817", rect_d(4, 34, W - 8, 6), sw=3)
    r = Rng(23)
    x = 4
    while x < W - 6:
        w = 28 + r.range(0, 8)
        w = min(w, W - 4 - x)
        tone = [WOOD, "#a87340", "#b88250"][int(r.range(0, 2.99))]
        d = rect_d(x, 6, w - 2, 22, 3)
        body += part(d, tone, WOOD_SH, rect_d(x, 21, w, 8), WOOD_HI, rect_d(x + 4, 9, w * 0.5, 3, 1.5), 3)
        body += fill(ellipse_d(x + 6, 17, 2, 2), OUT) + fill(ellipse_d(x + w - 8, 17, 2, 2), OUT)
        x += w
    for bx in (40, 180, 320):
        body += part(poly([(bx - 8, 38), (bx + 8, 38), (bx + 4, 66), (bx - 4, 66)]), WOOD_DARK, "#3e2817", poly([(bx, 38), (bx + 8, 38), (bx + 4, 66), (bx, 66)]), sw=3)
    return svg(W, H, body, W / 2, 6)


def c4_charge():
    W, H = 56, 40
    body = ""
    for i in range(3):
        body += part(rect_d(6 + i * 15, 6, 14, 30, 4), "#c9b27a", "#a8915a", rect_d(6 + i * 15, 26, 14, 10), "#e2cf9c", rect_d(9 + i * 15, 9, 4, 14, 2), 3)
    body += line("M4 16 H52 M4 28 H52", "#2a2a30", 3)
    body += part(rect_d(16, 12, 24, 14, 3), "#2a2a30", sw=2.5)
    body += fill(rect_d(19, 15, 18, 8, 2), "#7bd14a")
    body += fill(ellipse_d(46, 8, 5, 5), LASER) + line(ellipse_d(46, 8, 5, 5), OUT, 2)
    return svg(W, H, body)


def lift_platform():
    """Three units of steel deck with hazard stripes (scaled in x to the lift's width)."""
    W, H = 270, 46
    deck = rect_d(4, 4, W - 8, 38, 6)
    stripes = "".join(fill(poly([(x, 22), (x + 16, 22), (x + 4, 42), (x - 12, 42)]), "#2a2a30") for x in range(12, W, 32))
    inner = fill(rect_d(4, 22, W - 8, 20), "#e6c04a") + stripes
    body = part(deck, STEEL, STEEL_SH, rect_d(4, 16, W - 8, 6), STEEL_HI, rect_d(12, 8, W * 0.5, 4, 2), 3.5, inner)
    body += line(f"M4 22 H{W - 4}", OUT, 2.5)
    return svg(W, H, body, W / 2, 4)


def bunker():
    """A concrete bunker with an open doorway (the door slides up behind the front wall)."""
    W, H = 380, 250
    outer = poly([(8, 246), (8, 70), (40, 34), (340, 34), (372, 70), (372, 246)])
    hole = rect_d(140, 96, 100, 150)
    cid = uid()
    s = f'<clipPath id="{cid}"><path d="{outer} {hole}" clip-rule="evenodd"/></clipPath>'
    s += f'<path d="{outer} {hole}" fill="{CONCRETE}" fill-rule="evenodd"/>'
    inner = fill(rect_d(0, 200, W, 50), CONCRETE_SH) + fill(poly([(300, 34), (340, 34), (372, 70), (372, 246), (330, 246)]), CONCRETE_SH)
    inner += fill(rect_d(30, 48, 200, 6, 3), CONCRETE_HI)
    for y in (110, 160):
        inner += line(f"M12 {y} H136 M244 {y} H368", CONCRETE_SH, 2.5)
    s += f'<g clip-path="url(#{cid})">{inner}</g>'
    s += line(outer, OUT, 4) + line(hole, OUT, 4)
    # Roof slab, firing slit, sandbags, a warning plate over the door.
    s += part(rect_d(0, 20, W, 26, 6), CONCRETE, CONCRETE_SH, rect_d(0, 36, W, 10), CONCRETE_HI, rect_d(10, 24, 120, 4, 2), 4)
    s += part(rect_d(40, 120, 70, 18, 4), HOLD, sw=3) + part(rect_d(270, 120, 70, 18, 4), HOLD, sw=3)
    s += part(rect_d(160, 62, 60, 24, 4), "#e6c04a", "#c29a2a", rect_d(160, 78, 60, 8), sw=3)
    s += fill(poly([(172, 80), (190, 66), (208, 80)]), OUT)
    for x in (14, 70, 286, 330):
        s += part(rect_d(x, 218, 50, 28, 12), KHAKI, KHAKI_SH, rect_d(x, 234, 50, 12), KHAKI_HI, rect_d(x + 10, 222, 20, 4, 2), 3)
    return svg(W, H, s, W / 2, H - 4)


def bunker_inside():
    W, H = 104, 152
    body = fill(rect_d(0, 0, W, H), HOLD) + fill(rect_d(0, 0, W, 30), "#17181c") + fill(rect_d(0, 120, W, 32), "#3a3d44")
    return svg(W, H, body, W / 2, H - 2)


def bunker_door():
    W, H = 100, 150
    body = part(rect_d(2, 2, W - 4, H - 4, 4), STEEL, STEEL_SH, rect_d(2, 110, W - 4, 40), STEEL_HI, rect_d(10, 8, 30, 5, 2.5), 3.5)
    for y in (38, 74, 110):
        body += line(f"M6 {y} H{W - 6}", STEEL_SH, 3)
    for x, y in ((12, 14), (W - 12, 14), (12, H - 14), (W - 12, H - 14)):
        body += fill(ellipse_d(x, y, 3, 3), OUT)
    return svg(W, H, body, W / 2, H - 2)


def build(root):
    out = {
        "transport_jet": transport_jet(), "zone_barrier": zone_barrier(), "bridge_planks": bridge_planks(),
        "c4_charge": c4_charge(), "lift_platform": lift_platform(), "bunker": bunker(),
        "bunker_inside": bunker_inside(), "bunker_door": bunker_door(),
    }
    return write_all(root, out)
