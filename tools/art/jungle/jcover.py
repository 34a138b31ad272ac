"""The jungle's cover walls, the post that holds a zone shut and the garrison's log bunker.

Cover walls have the desert sandbag wall's footprint (2 units by 0.93, pivot on the middle of the
base line), so a level block dressed as cover takes any of them: a log wall lashed to stakes, a
bamboo palisade and a tumble of mossy temple stones. The zone post is a bundle of lashed bamboo
poles on a stone footing with a red warning rag, as tall as the desert's laser post. The bunker
keeps the desert base's footprint, door bay and alarm-lamp place, so its roller door and lamp fit.
"""
import math
from svgkit import *
from jpal import *

W, H = 186, 84          # the cover footprint
BASE = H - 4            # where it touches the ground
RAG, RAG_SH, RAG_HI = "#d2392b", "#a82a20", "#e8604f"


def rope(x, y, h):
    """A rope binding wrapped round a pole or log at x, from y down h px."""
    s = part(rect_d(x - 6, y, 12, h, 3), THATCH, THATCH_SH, rect_d(x, y, 6, h), sw=2.5)
    for k in range(1, int(h / 6)):
        s += line(f"M{f(x - 6)} {f(y + k * 6)} l12 -3", THATCH_SH, 1.5)
    return s


def log(x0, x1, yc, r, seed):
    """A log lying along x from x0 to x1 with its cut end (rings) facing the viewer on the right."""
    rr = Rng(seed)
    d = rect_d(x0, yc - r, x1 - x0, 2 * r, r)
    inner = fill(rect_d(x0, yc + r * 0.25, x1 - x0, r), BARK_SH)
    inner += fill(rect_d(x0 + r, yc - r * 0.62, (x1 - x0) * 0.45, 4, 2), BARK_HI)
    x = x0 + r + rr.range(4, 14)
    while x < x1 - 2 * r:
        inner += line(f"M{f(x)} {f(yc - r * 0.55)} q{f(rr.range(6, 10))} {f(r * 0.5)} 0 {f(r * 1.1)}", BARK_SH, 2.2)
        x += rr.range(22, 36)
    s = part(d, BARK, inner=inner, sw=3)
    end = ellipse_d(x1 - r * 0.62, yc, r * 0.62, r * 0.94)
    s += part(end, "#b08658", "#8a6442", ellipse_d(x1 - r * 0.45, yc + r * 0.25, r * 0.62, r * 0.94), sw=2.5)
    for k in (0.3, 0.6):
        s += line(ellipse_d(x1 - r * 0.62, yc, r * 0.62 * k, r * 0.94 * k), BARK, 1.6)
    return s


def stake(x, top, bottom, w=14):
    """A sharpened stake driven into the ground."""
    d = poly([(x - w / 2, bottom), (x - w / 2, top + 14), (x, top), (x + w / 2, top + 14), (x + w / 2, bottom)])
    return part(d, BARK, BARK_SH, rect_d(x + 1, top, w, bottom - top), BARK_HI, rect_d(x - w / 2 + 3, top + 16, 3, bottom - top - 20), sw=3)


def cover_logs():
    """Two logs stacked between stakes and lashed to them: a low wall a soldier can crouch behind."""
    body = stake(24, 4, BASE) + stake(W - 34, 8, BASE)
    body += log(6, W - 6, BASE - 19, 19, 41)
    body += log(14, W - 18, BASE - 54, 17, 42)
    body += rope(24, BASE - 70, 22) + rope(24, BASE - 34, 18)
    body += rope(W - 34, BASE - 70, 22) + rope(W - 34, BASE - 34, 18)
    # moss on the top log and a fern at the foot
    body += fill(smooth([(60, BASE - 70), (84, BASE - 76), (112, BASE - 72), (104, BASE - 66), (70, BASE - 66)], True), MOSS)
    body += line(smooth([(60, BASE - 70), (84, BASE - 76), (112, BASE - 72)], False), OUT, 2)
    return svg(W, H, body, W / 2, BASE)


def bamboo_pole(x, top, bottom, w, seed):
    """One bamboo pole cut on a slant at the top, with node rings."""
    r = Rng(seed)
    cut = r.range(8, 14)
    d = poly([(x, bottom), (x, top + cut), (x + w, top), (x + w, bottom)])
    inner = fill(rect_d(x + w * 0.62, top, w, bottom - top), BAMBOO_SH)
    inner += fill(rect_d(x + 3, top + cut + 4, 3.5, bottom - top - cut - 10, 1.5), BAMBOO_HI)
    y = top + cut + r.range(12, 20)
    while y < bottom - 8:
        inner += line(f"M{f(x)} {f(y)} H{f(x + w)}", BAMBOO_SH, 2.5)
        y += r.range(20, 28)
    s = part(d, BAMBOO, inner=inner, sw=2.5)
    s += fill(poly([(x + 2, top + cut + 1), (x + w - 2, top + 3), (x + w - 2, top + 7), (x + 2, top + cut + 5)]), "#e8dca0")
    return s


def cover_bamboo():
    """A palisade of cut bamboo poles bound by two cross rails."""
    body = ""
    r = Rng(51)
    x = 6.0
    i = 0
    poles = []
    while x < W - 20:
        w = r.range(15, 19)
        top = 4 + r.range(0, 16) + (6 if i % 2 else 0)
        poles.append((x, top, w))
        x += w + 0.5
        i += 1
    for j, (px, top, w) in enumerate(poles):
        body += bamboo_pole(px, top, BASE, w, 60 + j)
    for y in (BASE - 56, BASE - 22):
        rail = rect_d(2, y, W - 4, 10, 5)
        body += part(rail, BARK, BARK_SH, rect_d(2, y + 6, W - 4, 4), BARK_HI, rect_d(10, y + 2, W * 0.4, 2.5, 1), sw=2.5)
        for px in (30, W / 2, W - 30):
            body += rope(px, y - 3, 16)
    return svg(W, H, body, W / 2, BASE)


def block(x, y, w, h, seed, carved=False):
    """A weathered temple block with a chipped corner and moss on top."""
    r = Rng(seed)
    c = r.range(5, 9)
    d = poly([(x + c, y), (x + w - 2, y + 1), (x + w, y + c), (x + w - 1, y + h), (x + 1, y + h), (x, y + c * 0.8)])
    inner = fill(rect_d(x + w * 0.7, y, w, h), STONE_SH) + fill(rect_d(x, y + h - 7, w, 7), STONE_SH)
    inner += fill(rect_d(x + 6, y + 4, w * 0.4, 4, 2), STONE_HI)
    inner += line(f"M{f(x + w * r.range(0.3, 0.6))} {f(y + h)} l{f(r.range(-6, 6))} {f(-h * 0.4)} l{f(r.range(4, 8))} {f(-h * 0.2)}", STONE_SH, 2)
    if carved:
        cx, cy = x + w / 2, y + h / 2
        inner += line(f"M{f(cx - 10)} {f(cy + 6)} V{f(cy - 6)} H{f(cx + 10)} V{f(cy + 6)} M{f(cx - 4)} {f(cy + 6)} V{f(cy)} H{f(cx + 4)}", STONE_SH, 3)
    s = part(d, STONE, inner=inner, sw=3)
    mw = w * r.range(0.35, 0.6)
    mx = x + r.range(4, w - mw - 4)
    md = smooth([(mx, y + 2), (mx + mw * 0.3, y - 4), (mx + mw * 0.8, y - 3), (mx + mw, y + 2), (mx + mw * 0.5, y + 8)], True)
    s += part(md, MOSS, MOSS_SH, rect_d(mx, y + 3, mw, 8), sw=2)
    return s


def cover_stone():
    """Fallen blocks of the old temple: three on the ground, two laid over them."""
    body = block(4, BASE - 40, 62, 40, 71) + block(64, BASE - 38, 58, 38, 72, True) + block(120, BASE - 42, 62, 42, 73)
    body += block(26, BASE - 74, 64, 36, 74) + block(92, BASE - 76, 58, 37, 75)
    # a root crawling over the stones
    d = smooth([(150, BASE - 76), (138, BASE - 60), (146, BASE - 40), (134, BASE - 14), (140, BASE)], False)
    body += line(d, OUT, 7) + line(d, ROOT, 4) + line(d, ROOT_HI, 1.2)
    return svg(W, H, body, W / 2, BASE)


def zone_barrier():
    """The post that holds a zone: three lashed bamboo poles on a stone footing, a red rag at the head."""
    w, h = 84, 330
    base = h - 4
    body = ""
    # footing stones
    body += block(6, base - 34, 72, 34, 81)
    poles = ((16, 22, 17), (33, 2, 19), (52, 16, 17))
    for i, (x, top, pw) in enumerate(poles):
        body += bamboo_pole(x, top, base - 30, pw, 90 + i)
    for y in (60, 150, 240):
        body += part(rect_d(12, y, 60, 14, 5), THATCH, THATCH_SH, rect_d(12, y + 8, 60, 6), THATCH_HI, rect_d(18, y + 3, 20, 2.5, 1), sw=2.5)
        for k in range(1, 5):
            body += line(f"M{12 + k * 12} {y} l-4 14", THATCH_SH, 1.5)
    # the warning rag tied under the head of the tall pole, hanging and fluttering
    rag = smooth([(36, 44), (62, 40), (80, 50), (74, 66), (82, 84), (60, 78), (40, 70)], True, 0.8)
    body += part(rag, RAG, RAG_SH, poly([(40, 62), (84, 60), (84, 90), (40, 90)]), RAG_HI, rect_d(44, 46, 16, 4, 2), sw=3)
    body += part(rect_d(28, 38, 30, 10, 4), THATCH, THATCH_SH, rect_d(28, 44, 30, 4), sw=2.5)
    return svg(w, h, body, w / 2, base)


def military_base():
    """A log blockhouse on a stone plinth: thatch-and-tin roof, rifle slits, a timber door bay with
    the hazard lintel, bamboo stakes either side and a flag on a bamboo mast."""
    w, h = 360, 270
    base = h - 2
    s = ""
    # the flag mast behind the roof
    s += line("M300 52 V4", OUT, 6) + line("M300 52 V4", BAMBOO, 3)
    s += part(poly([(302, 6), (344, 12), (330, 20), (344, 28), (302, 30)]), "#56657a", sw=3)
    s += line("M306 14 L322 16", RAG, 4)
    # log walls (with the door bay cut out) on a plinth of temple stones
    walls = rect_d(24, 70, 312, 176)
    bay = rect_d(116, 110, 128, 156)
    cid = uid()
    s += f'<clipPath id="{cid}"><path d="{walls} {bay}" clip-rule="evenodd"/></clipPath>'
    inner = ""
    for i, y in enumerate(range(70, 250, 22)):
        tone = (BARK, "#7a5638", "#5e422a")[i % 3]
        inner += part(rect_d(18, y, 324, 22, 10), tone, BARK_SH, rect_d(18, y + 14, 324, 8), BARK_HI, rect_d(40 + (i % 2) * 150, y + 4, 70, 3, 1.5), 2.5)
    inner += fill(rect_d(240, 70, 100, 180), BARK_SH, ' opacity="0.5"')
    s += f'<g clip-path="url(#{cid})">{inner}</g>'
    s += f'<path d="{walls} {bay}" fill="none" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
    # log ends at the corners
    for x in (24, 336):
        for y in range(81, 246, 22):
            s += part(ellipse_d(x, y, 9, 10), "#b08658", "#8a6442", ellipse_d(x + 3, y + 3, 8, 9), sw=2.5)
    s += block(14, base - 24, 102, 24, 91) + block(244, base - 24, 102, 24, 92)
    # the dark bay and its timber frame with the hazard lintel
    s += fill(bay, "#1d1a14")
    for x in (108, 244):
        s += part(rect_d(x, 104, 10, 162, 3), BARK_SH, sw=3)
    s += part(rect_d(108, 104, 144, 12), "#6b6b6b", sw=3)
    s += line(" ".join(f"M{112 + 24 * k} 104 L{124 + 24 * k} 116" for k in range(6)), "#ffd65a", 5)
    s += line(rect_d(108, 104, 144, 12), OUT, 3)
    # rifle slits
    for x in (40, 266):
        s += part(rect_d(x, 112, 54, 18, 4), "#1d1f24", sw=3)
    # the roof: tin sheets over thatch, weighted with a log
    roof = poly([(8, 76), (20, 44), (340, 44), (352, 76)])
    rin = fill(poly([(190, 44), (340, 44), (352, 76), (190, 76)]), "#56636f")
    for x in range(30, 340, 28):
        rin += line(f"M{x} 46 L{x - 6} 76", "#434e59", 2)
    rin += line("M30 52 H170", "#93a3b2", 3)
    s += part(roof, "#6f7f8f", inner=rin, sw=4)
    s += line(" ".join(f"M{x} 74 l5 12" for x in range(12, 350, 20)), THATCH_SH, 3)
    s += log(30, 330, 42, 7, 93)
    # bamboo stakes either side of the walls, and a vine over the left corner
    for x, top in ((2, 200), (16, 186), (330, 192), (344, 204)):
        s += bamboo_pole(x, top, base, 14, 100 + x)
    vd = smooth([(40, 46), (52, 80), (44, 120), (56, 160), (50, 196)], False)
    s += line(vd, OUT, 5) + line(vd, MOSS, 2.5)
    for (lx, ly) in ((50, 84), (46, 122), (54, 160)):
        s += part(ellipse_d(lx + 7, ly, 8, 4), LEAF, sw=2)
    return svg(w, h, s, w / 2, base)


def build(root):
    out = {
        "cover_logs": cover_logs(),
        "cover_bamboo": cover_bamboo(),
        "cover_stone": cover_stone(),
        "zone_barrier": zone_barrier(),
        "military_base": military_base(),
    }
    return write_all(root, out)
