"""MUTANT LAB palette: cold steel and dark panels lit by toxic green, with hazard yellow."""
from svgkit import *  # noqa: F401,F403

STEEL, STEEL_SH, STEEL_HI = "#6f7f8f", "#56636f", "#93a3b2"
STEEL_DARK = "#434e59"
PANEL, PANEL_SH, PANEL_HI, PANEL_DEEP = "#2f3a45", "#232c35", "#3d4a57", "#1a2129"
TOXIC, TOXIC_SH, TOXIC_HI, TOXIC_DEEP = "#7bd14a", "#559c33", "#b6f07e", "#2f6a22"
HAZ_Y, HAZ_Y_SH, HAZ_K = "#e8b830", "#b88c1e", "#2a2a30"
GLASS_HI = "#e4f6ff"
SCREEN, SCREEN_HI = "#1d3b2c", "#8ff07a"
RED_L, RED_L_HI = "#d2392b", "#ff8a70"
CYAN, CYAN_HI = "#4fb8c8", "#a8ecf4"
U = 90


def stripes(x, y, w, h, period=24, slant=None, col_a=HAZ_Y, col_b=HAZ_K):
    """Hazard stripes clipped to a box: yellow ground, black bands leaning right."""
    slant = h if slant is None else slant
    cid = uid()
    out = f'<clipPath id="{cid}"><path d="{rect_d(x, y, w, h)}"/></clipPath>'
    inner = fill(rect_d(x, y, w, h), col_a)
    k = x - h - period
    while k < x + w + period:
        inner += fill(poly([(k, y + h), (k + period / 2, y + h), (k + period / 2 + slant, y), (k + slant, y)]), col_b)
        k += period
    out += f'<g clip-path="url(#{cid})">{inner}</g>'
    return out


def rivet(x, y, r=2.6):
    return fill(ellipse_d(x, y, r, r), STEEL_HI) + line(ellipse_d(x, y, r, r), OUT, 1.6)


def light(x, y, r, col, glow=None, op=0.35):
    s = ""
    if glow:
        s += f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r * 2.4)}" fill="{glow}" opacity="{op}"/>'
    s += fill(ellipse_d(x, y, r, r), col) + line(ellipse_d(x, y, r, r), OUT, 2)
    s += fill(ellipse_d(x - r * 0.35, y - r * 0.35, r * 0.32, r * 0.32), "#ffffff")
    return s


def trefoil(cx, cy, r, col=HAZ_K):
    """The bio-hazard mark from plain shapes: three blades round a ring."""
    import math
    s = ""
    for k in range(3):
        a = math.radians(-90 + k * 120)
        bx, by = cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.55
        s += fill(ellipse_d(bx, by, r * 0.42, r * 0.42), col)
    s += fill(ellipse_d(cx, cy, r * 0.26, r * 0.26), HAZ_Y)
    s += line(ellipse_d(cx, cy, r * 0.5, r * 0.5), col, max(1.5, r * 0.12))
    s += fill(ellipse_d(cx, cy, r * 0.12, r * 0.12), col)
    return s
