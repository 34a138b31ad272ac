"""The lab's cover walls and the energy gate that holds a zone shut.

Cover walls have the desert sandbag wall's footprint (2 units by 0.93, pivot on the middle of the
base line), so a level block dressed as cover takes either: a welded steel barricade on braced
feet, and a sloped blast shield with a vision slot. The gate is as tall as the desert's laser post:
two emitter housings with a toxic-green field humming between them.
"""
from palette import *

W, H = 186, 84
BASE = H - 4


def cover_barricade():
    """Welded steel plates on braced feet, a hazard band along the top and a row of rivets."""
    body = ""
    for x in (22, W - 22):
        foot = poly([(x - 20, BASE), (x - 6, BASE - 26), (x + 6, BASE - 26), (x + 20, BASE)])
        body += part(foot, STEEL_DARK, PANEL_SH, poly([(x, BASE - 26), (x + 6, BASE - 26), (x + 20, BASE), (x, BASE)]), sw=3)
    plates = ((8, 14, 60, 58), (66, 10, 56, 62), (120, 16, 58, 56))
    for i, (x, y, w, h) in enumerate(plates):
        d = rect_d(x, y, w, h, 3)
        inner = fill(rect_d(x + w - 12, y, 12, h), STEEL_SH) + fill(rect_d(x, y + h - 8, w, 8), STEEL_SH)
        inner += fill(rect_d(x + 5, y + 4, w * 0.5, 3.5, 1.5), STEEL_HI)
        inner += stripes(x, y + 8, w, 12, 18)
        inner += line(f"M{x} {y + 8} H{x + w} M{x} {y + 20} H{x + w}", OUT, 2)
        body += part(d, STEEL, inner=inner, sw=3)
        for rx in (x + 8, x + w - 8):
            body += rivet(rx, y + h - 14)
        if i == 1:
            body += part(rect_d(x + 12, y + 30, w - 24, 8, 2), PANEL_DEEP, sw=2)
    # weld seams between the plates
    for x in (65, 120):
        body += line(f"M{x} 22 V{BASE - 10}", STEEL_DARK, 3.5, ' stroke-dasharray="4 3"')
    body += light(W / 2, 8, 4, RED_L, RED_L_HI)
    return svg(W, H, body, W / 2, BASE)


def cover_shield():
    """A blast shield: a thick plate leaning back on a frame, a glazed slot to look through."""
    plate = poly([(10, BASE - 6), (24, 10), (W - 30, 6), (W - 8, BASE - 6)])
    inner = fill(poly([(W * 0.62, 0), (W, 0), (W, H), (W * 0.7, H)]), STEEL_SH)
    inner += fill(rect_d(0, BASE - 20, W, 20), STEEL_SH)
    inner += line("M30 18 L80 16", STEEL_HI, 4)
    inner += stripes(0, BASE - 22, W, 14, 20)
    inner += line(f"M0 {BASE - 22} H{W} M0 {BASE - 8} H{W}", OUT, 2)
    body = part(plate, STEEL, inner=inner, sw=3.5)
    slot = rect_d(58, 26, 70, 14, 4)
    body += part(slot, CYAN, "#2f7f8c", rect_d(58, 34, 70, 6), GLASS_HI, rect_d(64, 28, 18, 3, 1.5), sw=2.5)
    for x, y in ((30, 24), (W - 36, 22), (26, BASE - 28), (W - 26, BASE - 28)):
        body += rivet(x, y)
    body += part(rect_d(4, BASE - 6, W - 8, 8, 2), STEEL_DARK, sw=2.5)
    return svg(W, H, body, W / 2, BASE)


def zone_barrier():
    """An energy gate: emitter housings at foot and head, a toxic field with scan bands between."""
    w, h = 72, 330
    base = h - 4
    top_y, foot_y = 8, base - 30
    field_top, field_bottom = top_y + 28, foot_y
    fh = field_bottom - field_top
    body = fill(rect_d(14, field_top, 44, fh, 10), TOXIC, ' opacity="0.22"')
    body += fill(rect_d(22, field_top, 28, fh, 8), TOXIC, ' opacity="0.45"')
    body += fill(rect_d(31, field_top, 10, fh, 4), TOXIC_HI, ' opacity="0.8"')
    body += fill(rect_d(34.5, field_top, 3, fh, 1.5), "#f2ffe6")
    y = field_top + 18
    while y < field_bottom - 8:
        body += fill(rect_d(18, y, 36, 3, 1.5), TOXIC_HI, ' opacity="0.55"')
        y += 34
    # sparks crawling the field
    for sx, sy in ((24, field_top + 70), (48, field_top + 150), (26, field_top + 220)):
        body += line(f"M{sx} {sy} l6 -8 l4 6 l6 -10", TOXIC_HI, 2)
    for y, flip in ((top_y, False), (foot_y, True)):
        hous = rect_d(6, y, w - 12, 28, 5)
        body += part(hous, STEEL, STEEL_SH, rect_d(6, y + 20, w - 12, 8), STEEL_HI, rect_d(12, y + 4, 22, 3.5, 1.5), sw=3.5)
        body += stripes(14, y + 10, w - 28, 8, 14) + line(rect_d(14, y + 10, w - 28, 8), OUT, 2)
        ey = y - 6 if flip else y + 28
        body += part(rect_d(24, ey, 24, 6, 2), STEEL_DARK, sw=2.5)
        body += rivet(12, y + 14, 2.2) + rivet(w - 12, y + 14, 2.2)
    body += light(w / 2, top_y + 2, 4, TOXIC, TOXIC_HI, 0.5)
    return svg(w, h, body, w / 2, base)


def build(root):
    out = {
        "cover_barricade": cover_barricade(),
        "cover_shield": cover_shield(),
        "zone_barrier": zone_barrier(),
    }
    return write_all(root, out)
