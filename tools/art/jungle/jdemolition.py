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


def crate_piece(kind):
    """What a rope-bound crate bursts into, turning about their centre: a split plank, a short board,
    a frayed rope end, and the leaves and straw it was packed with."""
    if kind == "plank":   # long rough plank, one end split
        d = poly([(3, 9), (58, 5), (64, 10), (71, 6), (69, 15), (60, 13), (4, 19)])
        body = part(d, BARK_HI, BARK, poly([(0, 14), (80, 10), (80, 22), (0, 22)]), sw=3)
        body += line("M14 12 q8 -2 16 0 M38 11 q6 2 12 -1", BARK_SH, 2)
        return svg(76, 23, body)
    if kind == "board":   # short board with a batten nail
        d = poly([(3, 5), (36, 3), (41, 11), (35, 22), (4, 22)])
        body = part(d, BARK, BARK_SH, poly([(0, 16), (50, 15), (50, 30), (0, 30)]), sw=3)
        body += fill(ellipse_d(11, 11, 2, 2), OUT) + line("M18 9 q6 3 12 0", BARK_HI, 2)
        return svg(45, 26, body)
    if kind == "rope":   # a loose end of the binding, frayed
        d = "M5 20 Q12 4 26 10 Q36 15 40 6"
        body = line(d, OUT, 9) + line(d, ROPE, 5) + line("M12 12 l3 3 M22 9 l2 4 M31 11 l2 4", ROPE_SH, 1.6)
        body += line("M40 6 l4 -3 M40 6 l5 1 M40 6 l2 -5", ROPE_SH, 1.8)
        return svg(48, 26, body)
    if kind == "leaf":   # a broad packing leaf with its midrib
        d = smooth([(3, 14), (14, 5), (30, 3), (44, 10), (30, 19), (14, 20)])
        body = part(d, LEAF, LEAF_SH, poly([(0, 13), (50, 11), (50, 26), (0, 26)]), LEAF_HI, rect_d(12, 6, 14, 2.5, 1.2), sw=2.5)
        body += line("M4 14 Q24 11 44 10", LEAF_DEEP, 1.8)
        return svg(48, 23, body)
    # a twist of straw: a few stalks bound at the middle
    body = ""
    for dy, tone in ((-3, THATCH_SH), (0, THATCH), (3, THATCH_HI)):
        stalk = f"M3 {12 + dy} Q18 {8 + dy * 1.5} 33 {11 - dy}"
        body += line(stalk, OUT, 5) + line(stalk, tone, 2.4)
    body += line("M17 6 V17", OUT, 4) + line("M17 6 V17", ROPE_SH, 2)
    return svg(36, 22, body)


def pot_shard(kind):
    """A curved piece of the clay pot, a bit of its painted band on it."""
    if kind == 0:   # a big piece of the belly
        d = smooth([(4, 10), (22, 3), (42, 8), (36, 18), (40, 32), (22, 28), (8, 34), (10, 20)], tension=0.6)
        inner = fill(poly([(24, 0), (46, 0), (46, 40), (28, 40)]), CLAY_SH) + line("M0 18 L46 14", "#f3e2b8", 4)
        body = part(d, CLAY, inner=inner + fill(rect_d(9, 7, 12, 3, 1.5), CLAY_HI), sw=2.5)
        return svg(46, 38, body)
    if kind == 1:   # the neck ring
        d = smooth([(4, 16), (14, 6), (30, 4), (38, 12), (30, 10), (14, 12)])
        body = part(d, CLAY, CLAY_SH, poly([(22, 0), (42, 0), (42, 20), (22, 20)]), CLAY_HI, rect_d(10, 7, 8, 2, 1), sw=2.5)
        return svg(42, 20, body)
    d = poly([(3, 5), (18, 2), (22, 14), (9, 19)])   # a chip with the zig-zag
    body = part(d, CLAY, CLAY_SH, poly([(14, 0), (26, 0), (26, 22), (12, 22)]), sw=2.5, inner=line("M4 12 l4 -3 l4 3 l4 -3", OUT, 1.6))
    return svg(25, 22, body)


def supply_crate():
    """The crate the planes drop over the jungle: an olive-painted box of planks with a stencilled
    star, rope cargo net over it and the ring the net is slung from. Fills the 0.95-unit box."""
    W = H = 96
    x0, y0, s = 3, 6, 87
    OLIVE, OLIVE_SH, OLIVE_HI = "#5d6b3a", "#46522b", "#76864d"
    d = rect_d(x0, y0, s, s, 4)
    inner = fill(rect_d(0, 0, W, H), OLIVE)
    for i in range(1, 4):   # planks
        inner += line(f"M0 {f(y0 + i * s / 4)} H{W}", OLIVE_SH, 2.5)
    inner += fill(rect_d(x0 + s - 12, 0, 12, H), OLIVE_SH) + fill(rect_d(0, y0 + s - 10, W, 10), OLIVE_SH)
    inner += fill(rect_d(x0 + 6, y0 + 5, 30, 3, 1.5), OLIVE_HI)
    # a pale stencilled star in a ring
    inner += line(ellipse_d(x0 + s / 2, y0 + s / 2 + 2, 19, 19), "#d8d2b0", 4)
    inner += fill(star_d(x0 + s / 2, y0 + s / 2 + 2, 15, 6, 5), "#d8d2b0")
    # corner battens
    for bx in (x0, x0 + s - 12):
        inner += part(rect_d(bx, y0, 12, s), OLIVE_HI, OLIVE, rect_d(bx + 7, y0, 5, s), sw=2.5)
    cid = uid()
    body = f'<clipPath id="{cid}"><path d="{d}"/></clipPath><g clip-path="url(#{cid})">{inner}</g>' + line(d, OUT, 3)
    # the rope net: two bands each way, knotted where they cross, gathered to the ring on top
    net = ""
    for x in (x0 + 26, x0 + s - 26):
        net += f"M{x} {y0} V{y0 + s} "
    for y in (y0 + 30, y0 + s - 24):
        net += f"M{x0} {y} H{x0 + s} "
    body += line(net, OUT, 6) + line(net, ROPE, 3)
    for x in (x0 + 26, x0 + s - 26):
        for y in (y0 + 30, y0 + s - 24):
            body += fill(ellipse_d(x, y, 4, 4), ROPE_SH) + line(ellipse_d(x, y, 4, 4), OUT, 1.8)
    sling = f"M{x0 + 26} {y0} L{W / 2} {y0 - 3} L{x0 + s - 26} {y0}"
    body += line(sling, OUT, 6) + line(sling, ROPE, 3)
    ring = ellipse_d(W / 2, y0 - 3, 5, 3)
    body += line(ring, OUT, 5) + line(ring, "#5a5f69", 2.5)
    return svg(W, H, body, W / 2, y0 + s)


def build(root):
    out = {
        "charge_dynamite": charge_dynamite(),
        "crate_jungle": crate_jungle(0),
        "crate_jungle_damaged_1": crate_jungle(1),
        "crate_jungle_damaged_2": crate_jungle(2),
        "pot_clay": pot_clay(False),
        "pot_clay_damaged": pot_clay(True),
        "crate_piece_plank": crate_piece("plank"),
        "crate_piece_board": crate_piece("board"),
        "crate_piece_rope": crate_piece("rope"),
        "crate_piece_leaf": crate_piece("leaf"),
        "crate_piece_straw": crate_piece("straw"),
        "pot_shard_1": pot_shard(0),
        "pot_shard_2": pot_shard(1),
        "pot_shard_3": pot_shard(2),
        "supply_crate": supply_crate(),
    }
    return write_all(root, out)
