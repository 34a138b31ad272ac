"""The lab's breakable things: the steel truss bridge with its magnetic demolition packs, and the
props a burst shatters (squat steel drums, toxic canisters that blow) with the pieces they burst
into, and the supply case the planes drop.

Sizes match what the game builds them into: the bridge deck is 4 units by 0.78 with its pivot on
the walkable top at the middle (like the desert plank bridge), a charge is 56 x 40 px centred on
the beam under the deck, a drum fills the 1-unit crate box and a canister the 0.6 x 0.85 barrel box,
both standing on the middle of their base line.
"""
from palette import *

RUST, RUST_HI = "#8a4a2a", "#b06a3a"


def bridge_truss():
    """A steel deck on a Warren truss: tread plate with a hazard edge, diagonals, end posts."""
    w, h = 360, 70
    top = 6
    body = ""
    # truss under the deck: bottom chord, diagonals, verticals
    chord_y = 52
    diag = ""
    n = 9
    step = (w - 24) / n
    for i in range(n):
        x0 = 12 + i * step
        x1 = x0 + step
        a, b = ((x0, 24), (x1, chord_y)) if i % 2 == 0 else ((x0, chord_y), (x1, 24))
        diag += line(f"M{f(a[0])} {f(a[1])} L{f(b[0])} {f(b[1])}", OUT, 8)
        diag += line(f"M{f(a[0])} {f(a[1])} L{f(b[0])} {f(b[1])}", STEEL_DARK, 4)
    body += diag
    body += part(rect_d(8, chord_y - 4, w - 16, 9, 2), STEEL_DARK, PANEL_SH, rect_d(8, chord_y + 1, w - 16, 4), sw=3)
    for i in range(n + 1):
        x = 12 + i * step
        body += fill(ellipse_d(x, chord_y, 3.2, 3.2), STEEL_HI) + line(ellipse_d(x, chord_y, 3.2, 3.2), OUT, 1.6)
    # deck: tread plate over a girder
    girder = rect_d(4, 16, w - 8, 10, 2)
    body += part(girder, STEEL_DARK, PANEL_SH, rect_d(4, 22, w - 8, 4), sw=3)
    deck = rect_d(4, top, w - 8, 12, 3)
    inner = fill(rect_d(4, top + 8, w - 8, 4), STEEL_SH)
    inner += fill(rect_d(10, top + 2, w * 0.4, 2.5, 1.2), STEEL_HI)
    for x in range(16, w - 8, 18):   # tread studs
        inner += line(f"M{x} {top + 5} l6 3", STEEL_SH, 2)
    body += part(deck, STEEL, inner=inner, sw=3)
    body += stripes(4, 16, w - 8, 6, 16)
    body += line(rect_d(4, 16, w - 8, 6), OUT, 2)
    # end posts carrying the truss
    for x in (4, w - 20):
        post = rect_d(x, 2, 16, h - 6, 3)
        body += part(post, STEEL, STEEL_SH, rect_d(x + 9, 2, 7, h - 6), STEEL_HI, rect_d(x + 3, 6, 3, 20, 1.5), sw=3)
        body += rivet(x + 8, 32) + rivet(x + 8, 50)
    return svg(w, h, body, w / 2, top)


def charge_magnetic():
    """A demolition pack clamped on by two magnet pads: steel case, hazard band, timer and lamp."""
    w, h = 56, 40
    body = ""
    for x in (12, 44):   # magnet pads under the case
        body += part(rect_d(x - 8, 28, 16, 9, 2), RED_L, "#a82a20", rect_d(x - 8, 33, 16, 4), sw=2.5)
        body += fill(rect_d(x - 8, 33, 16, 4), STEEL_HI)
        body += line(rect_d(x - 8, 28, 16, 9, 2), OUT, 2.5)
    case = rect_d(3, 8, 50, 23, 4)
    inner = fill(rect_d(3, 24, 50, 7), PANEL_SH) + fill(rect_d(8, 11, 18, 3, 1.5), PANEL_HI)
    body += part(case, PANEL, inner=inner, sw=3)
    body += stripes(6, 16, 18, 8, 10)
    body += line(rect_d(6, 16, 18, 8), OUT, 2)
    body += part(rect_d(28, 13, 20, 11, 2), SCREEN, sw=2)
    body += line("M31 18.5 H35 M37 18.5 H41 M43 18.5 H45", SCREEN_HI, 2.5)
    body += line("M38 8 Q40 4 45 5", OUT, 2.5)   # antenna wire
    body += light(48, 7, 3.8, RED_L)
    return svg(w, h, body)


def drum_steel(stage):
    """A squat steel drum in the crate's box: banded shell, lid rim, a stencilled hazard band;
    stage 1 dented and scratched, stage 2 split open and leaking."""
    W = H = 96
    x0, y0, w, h = 6, 5, 84, 88
    shell = (f"M{x0 + 4} {y0 + 6} Q{x0 + w / 2} {y0 - 2} {x0 + w - 4} {y0 + 6} "
             f"Q{x0 + w + 3} {y0 + h / 2} {x0 + w - 4} {y0 + h - 4} Q{x0 + w / 2} {y0 + h + 2} {x0 + 4} {y0 + h - 4} "
             f"Q{x0 - 3} {y0 + h / 2} {x0 + 4} {y0 + 6} Z")
    if stage == 2:
        shell = (f"M{x0 + 4} {y0 + 10} L{x0 + 22} {y0 + 4} L{x0 + 30} {y0 + 14} L{x0 + 40} {y0 + 2} "
                 f"Q{x0 + 62} {y0 - 1} {x0 + w - 4} {y0 + 6} Q{x0 + w + 3} {y0 + h / 2} {x0 + w - 4} {y0 + h - 4} "
                 f"Q{x0 + w / 2} {y0 + h + 2} {x0 + 4} {y0 + h - 4} Q{x0 - 3} {y0 + h / 2} {x0 + 4} {y0 + 10} Z")
    inner = fill(rect_d(x0 + w * 0.7, 0, w, H), STEEL_SH)
    inner += fill(rect_d(x0 + 10, y0 + 14, 7, h - 30, 3), STEEL_HI)
    inner += stripes(0, y0 + 36, W, 14, 16)
    inner += line(f"M0 {y0 + 36} H{W} M0 {y0 + 50} H{W}", OUT, 2)
    for ry in (y0 + 18, y0 + h - 18):   # rolling hoops
        inner += fill(rect_d(0, ry - 3.5, W, 7), STEEL_DARK) + line(f"M0 {ry - 3.5} H{W} M0 {ry + 3.5} H{W}", OUT, 2)
    inner += fill(rect_d(0, y0 + h - 8, W, 12), STEEL_DARK)
    if stage >= 1:
        dent = smooth([(x0 + 52, y0 + 56), (x0 + 68, y0 + 54), (x0 + 70, y0 + 68), (x0 + 56, y0 + 70)])
        inner += fill(dent, STEEL_SH) + line(dent, OUT, 2)
        inner += line(f"M{x0 + 20} {y0 + 58} l10 6 l-4 8", OUT, 2.5)
        inner += fill(ellipse_d(x0 + 64, y0 + 24, 6, 4), RUST) + fill(ellipse_d(x0 + 62, y0 + 23, 2.5, 1.6), RUST_HI)
        for hx, hy in ((x0 + 34, y0 + 26), (x0 + 58, y0 + 76)):
            inner += fill(ellipse_d(hx, hy, 3.5, 3.5), OUT) + line(ellipse_d(hx, hy, 5.5, 5.5), STEEL_HI, 1.5)
    if stage == 2:
        split = poly([(x0 + 30, y0 + 14), (x0 + 36, y0 + 34), (x0 + 30, y0 + 50), (x0 + 38, y0 + 66)], False)
        inner += line(split, OUT, 4) + line(split, PANEL_DEEP, 2)
        inner += fill(smooth([(x0 + 30, y0 + 52), (x0 + 38, y0 + 60), (x0 + 36, y0 + h - 6), (x0 + 28, y0 + h - 4), (x0 + 27, y0 + 64)]), TOXIC)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{shell}"/></clipPath><g clip-path="url(#{cid})">{fill(rect_d(0, 0, W, H), STEEL)}{inner}</g>'
    body += line(shell, OUT, 3)
    # lid with its bung, seen from a little above
    if stage < 2:
        lid = ellipse_d(x0 + w / 2, y0 + 6, w / 2 - 6, 5)
        body += fill(lid, STEEL_HI) + line(lid, OUT, 2.5)
        body += part(rect_d(x0 + 58, y0 + 2, 10, 5, 2), STEEL_DARK, sw=2)
    return svg(W, H, body, W / 2, y0 + h)


def canister_toxic(damaged):
    """A tall toxic canister in the barrel's box: white-grey shell, a glowing sight glass and the
    bio-hazard mark; damaged, it is cracked and venting green."""
    W, H = 72, 96
    x0, y0, w, h = 8, 8, 56, 85
    shell = rect_d(x0, y0, w, h, 12)
    inner = fill(rect_d(x0 + w * 0.68, 0, w, H), "#b9c2cc")
    inner += fill(rect_d(x0 + 7, y0 + 16, 6, h - 34, 3), "#ffffff")
    inner += stripes(0, y0 + h - 16, W, 10, 14)
    inner += line(f"M0 {y0 + h - 16} H{W} M0 {y0 + h - 6} H{W}", OUT, 2)
    glass = rect_d(x0 + 16, y0 + 14, 24, 36, 8)
    inner += fill(glass, TOXIC_DEEP)
    inner += fill(rect_d(x0 + 16, y0 + 26, 24, 24, 8), TOXIC)
    inner += fill(rect_d(x0 + 20, y0 + 29, 5, 14, 2.5), TOXIC_HI)
    inner += line(glass, OUT, 2.5)
    inner += trefoil(x0 + w / 2, y0 + 60, 10)
    if damaged:
        crack = poly([(x0 + w, y0 + 20), (x0 + w - 14, y0 + 30), (x0 + w - 8, y0 + 40), (x0 + w - 20, y0 + 52)], False)
        inner += line(crack, OUT, 3)
        inner += fill(smooth([(x0 + w - 20, y0 + 52), (x0 + w - 14, y0 + 60), (x0 + w - 16, y0 + h - 18), (x0 + w - 24, y0 + h - 18), (x0 + w - 24, y0 + 60)]), TOXIC)
        inner += fill(ellipse_d(x0 + 14, y0 + 70, 6, 4), RUST)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{shell}"/></clipPath><g clip-path="url(#{cid})">{fill(rect_d(0, 0, W, H), "#dfe5ea")}{inner}</g>'
    body += line(shell, OUT, 3)
    cap = rect_d(x0 + 14, y0 - 6, w - 28, 9, 3)
    body += part(cap, STEEL, STEEL_SH, rect_d(x0 + 14, y0, w - 28, 3), sw=2.5)
    if damaged:   # a green wisp leaking from the crack
        wisp = smooth([(x0 + w - 6, y0 + 26), (x0 + w + 4, y0 + 14), (x0 + w - 2, y0 + 4), (x0 + w + 6, y0 - 2), (x0 + w - 8, y0 + 8), (x0 + w - 12, y0 + 22)])
        body += fill(wisp, TOXIC_HI, ' opacity="0.7"')
    return svg(W, H, body, W / 2, y0 + h)


def drum_shard(kind):
    """What a steel drum bursts into, turning about their centre: a curled piece of its shell with a
    bit of the hazard band, a torn hoop and a sharp sliver."""
    if kind == 0:   # a piece of the shell, curled at one edge
        d = poly([(4, 8), (22, 3), (40, 6), (46, 18), (38, 34), (26, 28), (12, 34), (6, 22)])
        inner = fill(poly([(32, 0), (50, 0), (50, 40), (30, 40)]), STEEL_SH)
        inner += stripes(0, 14, 50, 9, 12) + line("M0 14 H50 M0 23 H50", OUT, 1.6)
        inner += fill(rect_d(8, 7, 12, 3, 1.5), STEEL_HI)
        return svg(50, 38, part(d, STEEL, inner=inner, sw=2.5))
    if kind == 1:   # a bent length of the rolling hoop
        d = "M4 18 Q20 2 42 8"
        body = line(d, OUT, 9) + line(d, STEEL_DARK, 5) + line("M8 13 Q20 5 34 7", STEEL_HI, 1.6)
        body += fill(ellipse_d(30, 7, 2, 2), OUT)
        return svg(46, 22, body)
    d = poly([(3, 14), (26, 3), (20, 12), (30, 16), (6, 19)])   # a sharp sliver
    body = part(d, STEEL_HI, STEEL, poly([(0, 14), (34, 12), (34, 24), (0, 24)]), sw=2.2)
    return svg(33, 22, body)


def canister_shard(kind):
    """Pieces of a burst canister: a bit of its white shell with the hazard band, and a shard of
    its green sight glass."""
    if kind == 0:
        d = poly([(4, 6), (28, 3), (36, 14), (30, 30), (12, 28), (5, 18)])
        inner = fill(poly([(24, 0), (40, 0), (40, 34), (22, 34)]), "#b9c2cc")
        inner += stripes(0, 20, 40, 7, 10) + line("M0 20 H40 M0 27 H40", OUT, 1.6)
        return svg(40, 33, part(d, "#dfe5ea", inner=inner, sw=2.5))
    d = poly([(4, 14), (14, 3), (26, 8), (20, 20)])
    body = part(d, TOXIC, TOXIC_DEEP, poly([(14, 12), (30, 10), (30, 24), (12, 24)]), TOXIC_HI, rect_d(11, 7, 6, 2.5, 1.2), sw=2.2)
    return svg(29, 23, body)


def goo_drop():
    """A gob of toxic slime flung from a burst canister (tinted by the effect)."""
    d = smooth([(12, 3), (19, 10), (20, 19), (12, 24), (4, 19), (5, 10)])
    body = part(d, TOXIC, TOXIC_SH, poly([(12, 14), (24, 12), (24, 28), (10, 28)]), TOXIC_HI, ellipse_d(9, 12, 2.5, 3.5), sw=2.2)
    return svg(24, 27, body)


def supply_crate():
    """The case the planes drop over the lab: a pale steel cargo box with hazard-striped corner
    guards, a lifting eye on top, side handles and a green status lamp. Fills the 0.95-unit box."""
    W = H = 96
    x0, y0, s = 3, 7, 86
    case = rect_d(x0, y0, s, s, 6)
    inner = fill(rect_d(0, 0, W, H), "#c9d1d8")
    inner += fill(rect_d(x0 + s - 14, 0, 14, H), "#a7b1ba") + fill(rect_d(0, y0 + s - 12, W, 12), "#a7b1ba")
    inner += fill(rect_d(x0 + 8, y0 + 8, 34, 3.5, 1.7), "#eef3f6")
    # ribbed middle panel with a yellow latch
    panel = rect_d(x0 + 18, y0 + 20, s - 36, s - 40, 4)
    inner += fill(panel, STEEL_DARK) + line(panel, OUT, 2.5)
    for k in range(4):
        y = y0 + 28 + k * 11
        inner += line(f"M{x0 + 24} {y} H{x0 + s - 24}", PANEL_HI, 3)
    inner += fill(rect_d(x0 + s / 2 - 9, y0 + 24, 18, 5, 2), HAZ_Y) + line(rect_d(x0 + s / 2 - 9, y0 + 24, 18, 5, 2), OUT, 1.6)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{case}"/></clipPath><g clip-path="url(#{cid})">{inner}</g>' + line(case, OUT, 3)
    # hazard-striped corner guards
    for cx, cy in ((x0, y0), (x0 + s - 16, y0), (x0, y0 + s - 16), (x0 + s - 16, y0 + s - 16)):
        body += stripes(cx, cy, 16, 16, 10) + line(rect_d(cx, cy, 16, 16, 3), OUT, 2.5)
    # side handles and the lifting eye
    for hx in (x0 - 1, x0 + s - 5):
        body += part(rect_d(hx, y0 + 34, 6, 18, 2), STEEL, STEEL_SH, rect_d(hx + 3, y0 + 34, 3, 18), sw=2.5)
    eye = ellipse_d(W / 2, y0 - 1, 7, 5)
    body += line(eye, OUT, 6) + line(eye, STEEL, 3)
    body += light(x0 + s - 26, y0 + 12, 3.6, TOXIC, TOXIC_HI)
    return svg(W, H, body, W / 2, y0 + s)


def build(root):
    out = {
        "bridge_truss": bridge_truss(),
        "charge_magnetic": charge_magnetic(),
        "drum_steel": drum_steel(0),
        "drum_steel_damaged_1": drum_steel(1),
        "drum_steel_damaged_2": drum_steel(2),
        "canister_toxic": canister_toxic(False),
        "canister_toxic_damaged": canister_toxic(True),
        "drum_shard_1": drum_shard(0),
        "drum_shard_2": drum_shard(1),
        "drum_shard_3": drum_shard(2),
        "canister_shard_1": canister_shard(0),
        "canister_shard_2": canister_shard(1),
        "goo_drop": goo_drop(),
        "supply_crate": supply_crate(),
    }
    return write_all(root, out)
