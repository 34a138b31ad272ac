"""The jungle's river: the same three water tiles the sea has (a surface strip drawn in front of
what floats and wades in it, the fill under it and the deep below), in the green-teal of jungle
water, darker and greener than the open sea.

Sizes match the sea's tiles, which the game lays the same way: the surface is 2 units by 60 px
with its pivot on the water line 14 px down, fill and deep are 2 × 1 units from their top left.
"""
from svgkit import *
from jpal import *

RIVER_DEEP = "#1f4f4c"
FOAM, FOAM_SH = "#e8f4ec", "#b8d8cc"
W = 180


def river_surface():
    """A 2-unit strip of the river's top: a wavy lip, a foam line and the first band of water."""
    wave = "M0 14 C15 6 30 6 45 14 C60 22 75 22 90 14 C105 6 120 6 135 14 C150 22 165 22 180 14"
    body = fill("M-1 14 C15 6 30 6 45 14 C60 22 75 22 90 14 C105 6 120 6 135 14 C150 22 165 22 181 14 L181 61 L-1 61 Z", WATER)
    body += fill(rect_d(-1, 40, W + 2, 21), WATER_SH)
    body += line(wave, FOAM, 4)
    body += line("M20 28 C30 24 40 24 50 28", WATER_HI, 3) + line("M110 31 C120 27 130 27 140 31", WATER_HI, 3)
    return svg(W, 60, body, 0, 14)


def river_fill():
    body = fill(rect_d(-1, -1, W + 2, 92), WATER_SH) + fill(rect_d(-1, 50, W + 2, 41), RIVER_DEEP)
    body += line("M30 30 C40 26 50 26 60 30", WATER, 3) + line("M120 64 C130 60 140 60 150 64", WATER_SH, 3)
    return svg(W, 90, body, 0, 0)


def river_deep():
    body = fill(rect_d(-1, -1, W + 2, 92), RIVER_DEEP)
    body += line("M20 40 C30 36 40 36 50 40", "#245a56", 3) + line("M112 70 C122 66 132 66 142 70", "#1a4542", 3)
    return svg(W, 90, body, 0, 0)


def build(root):
    return write_all(root, {"river_surface": river_surface(), "river_fill": river_fill(), "river_deep": river_deep()})
