"""The jungle's breakable things: the dynamite bundle lashed under its rope bridges, and the props a
burst shatters (rope-bound wooden crates, clay powder pots that blow).

Sizes match what the game builds them into: a charge is 56 x 40 px centred on the beam under the
deck, a crate fills the 1-unit crate box and a pot the 0.6 x 0.85 barrel box, both standing on the
middle of their base line.
"""
from svgkit import *
from jpal import *

DYN, DYN_SH, DYN_HI = "#c8402e", "#9a2e20", "#e8705a"
ROPE, ROPE_SH = "#c9ad72", "#9c8450"
CLAY, CLAY_SH, CLAY_HI = "#b8683a", "#8f4e2a", "#d88c58"
SPARK, SPARK_HI = "#f4a259", "#ffd65a"


def charge_dynamite():
    """Three red sticks in a bundle, two rope lashings round them and a fuse curling to a spark."""
    w, h = 56, 40
    body = ""
    for i, y in enumerate((8, 17, 26)):
        stick = rect_d(6, y, 42, 10, 5)
        body += part(stick, DYN, DYN_SH, rect_d(6, y + 6.5, 42, 4), DYN_HI, rect_d(11, y + 2, 16, 2.2, 1.1), sw=2.5)
        cap = ellipse_d(48, y + 5, 3, 5)
        body += fill(cap, "#f3e2b8") + line(cap, OUT, 2)
    for x in (16, 36):   # rope lashings
        body += part(rect_d(x - 3.5, 5, 7, 34, 2.5), ROPE, ROPE_SH, rect_d(x + 0.5, 5, 3, 34), sw=2.5)
        body += line(f"M{x - 3.5} 15 l7 -3 M{x - 3.5} 25 l7 -3 M{x - 3.5} 35 l7 -3", ROPE_SH, 1.5)
    fuse = "M48 13 Q54 9 51 7 Q47 5 42 8"
    body += line(fuse, OUT, 4) + line(fuse, "#4a3527", 2)
    body += fill(star_d(42, 8, 5, 2.2, 5), SPARK) + fill(ellipse_d(42, 8, 1.8, 1.8), SPARK_HI)
    return svg(w, h, body)


def crate_jungle(stage):
    """A crate of rough planks bound with rope; stage 1 split, stage 2 stove in with a plank gone."""
    W = H = 96
    x0, y0, s = 3, 3, 90
    d = rect_d(x0, y0, s, s, 4)
    if stage == 2:
        d = poly([(x0, y0 + 8), (x0 + 26, y0 + 2), (x0 + 34, y0 + 14), (x0 + 48, y0 + 4), (x0 + s, y0 + 6),
                  (x0 + s, y0 + s), (x0, y0 + s)])
    inner = fill(rect_d(0, 0, W, H), BARK)
    for i, px in enumerate((x0, x0 + 23, x0 + 45, x0 + 68)):   # upright planks, each its own tone
        tone = (BARK, BARK_HI, BARK, "#7a5638")[i]
        inner += fill(rect_d(px, 0, 22, H), tone) + line(f"M{px} 0 V{H}", OUT, 2)
        inner += line(f"M{px + 8} {y0 + 12 + i * 9} q3 10 0 20", BARK_SH, 2)
    inner += fill(rect_d(x0 + s - 12, 0, 12, H), BARK_SH) + fill(rect_d(0, y0 + s - 10, W, 10), BARK_SH)
    # cross battens
    for by in (y0 + 12, y0 + s - 24):
        inner += part(rect_d(0, by, W, 12, 2), BARK_HI, BARK, rect_d(0, by + 8, W, 4), sw=2.5)
        inner += fill(ellipse_d(x0 + 10, by + 6, 2, 2), OUT) + fill(ellipse_d(x0 + s - 10, by + 6, 2, 2), OUT)
    # rope tied round it
    inner += part(rect_d(x0 + 40, 0, 9, H), ROPE, ROPE_SH, rect_d(x0 + 45, 0, 4, H), sw=2.5)
    inner += part(ellipse_d(x0 + 44.5, y0 + 46, 8, 6), ROPE, ROPE_SH, ellipse_d(x0 + 47, y0 + 48, 5, 4), sw=2.5)
    if stage >= 1:
        inner += line(poly([(x0 + 24, y0 + 26), (x0 + 30, y0 + 40), (x0 + 24, y0 + 52), (x0 + 30, y0 + 62)], False), OUT, 2.5)
        inner += line(poly([(x0 + 72, y0 + 30), (x0 + 66, y0 + 44), (x0 + 74, y0 + 56)], False), OUT, 2.5)
        inner += fill(ellipse_d(x0 + 14, y0 + 70, 4, 3), MOSS)
    if stage == 2:
        hole = smooth([(x0 + 52, y0 + 28), (x0 + 78, y0 + 22), (x0 + 86, y0 + 46), (x0 + 74, y0 + 66), (x0 + 56, y0 + 58)])
        inner += fill(hole, MUD_DEEP) + line(hole, OUT, 2.5)
        inner += line(f"M{x0 + 58} {y0 + 34} l10 8 l-2 10", BARK_HI, 3)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath><g clip-path="url(#{cid})">{inner}</g>' + line(d, OUT, 3)
    return svg(W, H, body, W / 2, y0 + s)


def pot_clay(damaged):
    """A round clay pot of black powder, its mouth stopped with a bound rag and a fuse; damaged, it is
    cracked and spilling."""
    W, H = 72, 96
    base_y = 93
    shell = smooth([(22, 22), (50, 22), (56, 32), (66, 56), (60, 82), (48, base_y), (24, base_y), (12, 82), (6, 56), (16, 32)])
    inner = fill(rect_d(0, 0, W, H), CLAY)
    inner += fill(smooth([(44, 20), (70, 50), (62, 94), (40, 96), (54, 60)]), CLAY_SH)
    inner += fill(rect_d(0, 76, W, 20), CLAY_SH)
    inner += fill(smooth([(16, 44), (22, 38), (26, 44), (22, 64), (16, 62)]), CLAY_HI)
    # painted bands and a zig-zag
    inner += line("M4 50 H68", "#f3e2b8", 4) + line("M4 68 H68", "#f3e2b8", 4)
    inner += line("M8 59 l6 -5 l6 5 l6 -5 l6 5 l6 -5 l6 5 l6 -5 l6 5 l6 -5", OUT, 2)
    if damaged:
        crack = poly([(56, 28), (48, 42), (54, 54), (44, 70), (48, 86)], False)
        inner += line(crack, OUT, 3)
        inner += fill(smooth([(44, 70), (50, 80), (46, 92), (38, 94), (40, 80)]), "#2a2a30")
        inner += fill(ellipse_d(22, 80, 5, 3), MUD_DEEP)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{shell}"/></clipPath><g clip-path="url(#{cid})">{inner}</g>' + line(shell, OUT, 3)
    # neck, rag stopper, binding and fuse
    body += part(rect_d(22, 14, 28, 10, 3), CLAY, CLAY_SH, rect_d(22, 20, 28, 4), CLAY_HI, rect_d(25, 16, 10, 2, 1), sw=3)
    rag = smooth([(24, 14), (30, 4), (40, 2), (48, 10), (50, 15)], closed=False) + " Z"
    body += part(rag, "#d8c9a0", "#b0a07a", rect_d(36, 0, 20, 16), sw=2.5)
    body += line("M22 15 H50", ROPE_SH, 3)
    fuse = "M38 5 Q42 1 48 5"
    body += line(fuse, OUT, 3.5) + line(fuse, "#4a3527", 1.8)
    body += fill(star_d(49, 5, 4, 1.8, 5), SPARK) + fill(ellipse_d(49, 5, 1.4, 1.4), SPARK_HI)
    return svg(W, H, body, W / 2, base_y)


def build(root):
    out = {
        "charge_dynamite": charge_dynamite(),
        "crate_jungle": crate_jungle(0),
        "crate_jungle_damaged_1": crate_jungle(1),
        "crate_jungle_damaged_2": crate_jungle(2),
        "pot_clay": pot_clay(False),
        "pot_clay_damaged": pot_clay(True),
    }
    return write_all(root, out)
