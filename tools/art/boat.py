"""The soldier's rubber boat and the open sea it rides on.

The boat is drawn facing right (bow right); its root sits on the water line, where the soldier
stands in it. Its skeleton bobs on idle, planes with a wake on move, leaps and splashes down on
jump (the event eventTriggerWater fires as it meets the water) and rocks back on knockBack.
The sea tiles: a surface strip drawn in front of everything that floats in it (so hulls and
marines sink into it), the deep fill below, and the sky and far coast behind.
"""
import os
from rig import Track
from megatron_art import svg, path, circle, line, OUT

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Vehicle/RubberBoat/"
OLIVE, OLIVE_SH, OLIVE_HI = "#5d7a3a", "#465c2b", "#7a9a4f"
KHAKI, KHAKI_SH = "#c7b07a", "#a08c58"
METAL, METAL_SH, METAL_HI = "#3a3d44", "#26282d", "#5a5f69"
RED = "#d2392b"
FOAM, FOAM_SH = "#f2f8ff", "#c4dcec"
SEA, SEA_SH, SEA_HI, SEA_DEEP = "#2f7fb0", "#246690", "#5aa8d4", "#1c4f74"


def tube():
    # The inflated tube seen from the side: 230 x 64, pivot on the water line 22 px above its keel.
    b = path("M20 12 L196 12 C214 12 226 22 226 32 C226 44 214 52 196 52 L24 52 C10 52 4 44 4 32 C4 20 10 12 20 12 Z", OLIVE)
    b += path("M6 38 C10 48 16 52 24 52 L196 52 C212 52 222 46 225 38 Z", OLIVE_SH, None)
    b += path("M24 16 L180 16 C192 16 200 18 206 22 L24 22 Z", OLIVE_HI, None)
    # The bow's red patch, the grab line and the stencilled seams.
    b += path("M196 12 C214 12 226 22 226 32 C226 44 214 52 196 52 Z", RED, OUT, 3)
    for x in (40, 80, 120, 160):
        b += circle(x, 30, 4, KHAKI, OUT, 2)
    b += line("M40 30 C60 38 60 38 80 30 C100 38 100 38 120 30 C140 38 140 38 160 30", KHAKI_SH, 2.5)
    b += line("M100 14 L100 50", OLIVE_SH, 2.5)
    return svg(230, 64, 116, 42, b)


def floor():
    # The inside of the boat behind the soldier's legs.
    b = path("M14 6 L210 6 L204 22 L20 22 Z", "#2e3a22", OUT, 3)
    return svg(224, 26, 112, 22, b)


def motor():
    # The outboard motor at the stern: 70 x 100, pivot at the clamp on its top right.
    b = path("M10 6 L52 6 C60 6 64 12 64 20 L64 40 C64 46 60 50 54 50 L10 50 C6 50 4 46 4 40 L4 14 C4 10 6 6 10 6 Z", METAL)
    b += path("M4 34 L64 34 L64 40 C64 46 60 50 54 50 L10 50 C6 50 4 46 4 40 Z", METAL_SH, None)
    b += path("M12 10 L48 10 L46 16 L12 16 Z", METAL_HI, None)
    b += path("M26 50 L40 50 L40 90 L26 90 Z", METAL_SH, OUT, 3)
    b += path("M18 86 L48 86 L48 96 L18 96 Z", METAL, OUT, 3)
    b += path("M64 16 L70 16 L70 28 L64 28 Z", RED, OUT, 2)
    return svg(72, 100, 66, 12, b)


def splash(big=False):
    w, h = (200, 110) if big else (120, 70)
    s = w / 200
    pts = [(10, 100), (30, 50), (50, 80), (70, 20), (100, 70), (130, 10), (150, 72), (172, 40), (190, 100)]
    d = "M" + " L".join(f"{x * s:.0f} {y * (h / 110):.0f}" for x, y in pts) + " Z"
    b = path(d, FOAM, OUT, 3)
    b += path(f"M{40 * s:.0f} {96 * h / 110:.0f} C{70 * s:.0f} {60 * h / 110:.0f} {130 * s:.0f} {60 * h / 110:.0f} {160 * s:.0f} {96 * h / 110:.0f} Z", FOAM_SH, None)
    for x, y, r in ((20, 30, 7), (90, 6, 6), (180, 24, 7)):
        b += circle(x * s, y * h / 110 + 4, r * s + 2, FOAM, OUT, 2)
    return svg(w, h, w / 2, h - 6, b)


def wake():
    b = path("M4 20 C30 8 60 6 90 12 C110 6 130 8 150 18 C120 28 30 30 4 20 Z", FOAM, OUT, 3)
    b += line("M24 20 C50 14 90 14 120 20", FOAM_SH, 3)
    return svg(154, 30, 150, 18, b)


def sea_surface():
    # One 2-unit strip of the sea's top: a wavy lip, a foam line and the first band of water.
    b = path("M-1 14 C15 6 30 6 45 14 C60 22 75 22 90 14 C105 6 120 6 135 14 C150 22 165 22 181 14 L181 61 L-1 61 Z", SEA, None)
    b += path("M-1 40 L181 40 L181 61 L-1 61 Z", SEA_SH, None)
    b += line("M0 14 C15 6 30 6 45 14 C60 22 75 22 90 14 C105 6 120 6 135 14 C150 22 165 22 180 14", FOAM, 4)
    b += line("M20 28 C30 24 40 24 50 28", SEA_HI, 3) + line("M110 30 C120 26 130 26 140 30", SEA_HI, 3)
    return svg(180, 60, 0, 14, b)


def sea_fill():
    b = path("M-1 -1 L181 -1 L181 91 L-1 91 Z", SEA_SH, None)
    b += path("M-1 50 L181 50 L181 91 L-1 91 Z", SEA_DEEP, None)
    b += line("M30 30 C40 26 50 26 60 30", SEA, 3) + line("M120 64 C130 60 140 60 150 64", SEA_SH, 3)
    return svg(180, 90, 0, 0, b)


def sea_sky():
    b = '  <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5b8bd1"/><stop offset="1" stop-color="#bfe0f0"/></linearGradient></defs>\n'
    b += '  <rect x="0" y="0" width="256" height="720" fill="url(#g)"/>\n'
    return svg(256, 720, 0, 0, b)


def sea_coast():
    # A far jungle coast with a headland and a lighthouse, in the mist.
    b = path("M-2 121 L-2 70 C40 60 70 40 110 44 C150 48 170 30 210 34 C250 38 280 60 330 58 C380 56 410 40 460 46 C500 50 520 66 542 70 L542 121 Z", "#6f9a8a", None)
    b += path("M-2 121 L-2 92 C60 84 120 90 180 86 C260 80 340 92 420 86 C480 82 520 90 542 92 L542 121 Z", "#5c8778", None)
    b += path("M400 52 L408 14 L416 14 L424 52 Z", "#d8e4e0", "#4a6a60", 2) + path("M404 24 L420 24 L420 30 L404 30 Z", "#d2392b", None)
    for x in (60, 90, 240, 270, 300):
        b += path(f"M{x} 66 C{x - 10} 50 {x + 10} 40 {x + 4} 58 Z", "#4f7a68", None)
    return svg(540, 120, 0, 120, b)


def buoy():
    # A floating mine to steer round (or jump, or shoot).
    b = circle(40, 40, 30, "#3a3d44", OUT, 4)
    b += path("M22 30 C28 18 40 14 50 16", "#5a5f69", None) + line("M22 30 C28 18 40 14 50 16", "#5a5f69", 4)
    for x, y in ((40, 6), (72, 34), (8, 34), (62, 14), (18, 14)):
        b += circle(x, y, 5, "#f2c230", OUT, 2)
    b += path("M10 58 L70 58 L66 72 L14 72 Z", "#d2392b", OUT, 3)
    return svg(80, 78, 40, 60, b)


PARTS = {"tube": tube(), "motor": motor(), "splash": splash(), "splash_big": splash(True), "wake": wake()}
SEA_ART = {"sea_surface": sea_surface(), "sea_fill": sea_fill(), "bg_sea_sky": sea_sky(), "bg_sea_coast": sea_coast(), "sea_mine": buoy()}


def bones():
    return [{"name": "root"},
            {"name": "hull", "parent": "root"},
            {"name": "motor", "parent": "hull", "x": -1.2, "y": 0.28},
            {"name": "splash", "parent": "root", "y": -0.05},
            {"name": "wake", "parent": "root", "x": -1.3, "y": -0.05}]


def slots():
    return [{"name": "motor", "bone": "motor", "attachment": "motor"},
            {"name": "wake", "bone": "wake", "attachment": None},
            {"name": "tube", "bone": "hull", "attachment": "tube"},
            {"name": "splash", "bone": "splash", "attachment": None}]


def skins():
    def sp(n):
        return {"sprite": ART + n}
    return {"default": {"motor": {"motor": sp("motor")}, "wake": {"wake": sp("wake")},
                        "tube": {"tube": sp("tube")}, "splash": {"splash": sp("splash"), "splash_big": sp("splash_big")}}}


def keys(tr, t, y=0.0, rot=0.0, motor=0.0, curve="smooth"):
    tr.move("hull", t, 0, y, curve)
    tr.rot("hull", t, rot, curve)
    tr.rot("motor", t, motor, curve)


def idle():
    tr = Track(1.2)
    for t, y, r in ((0, 0, 0), (0.3, -0.03, 1), (0.6, 0, 0), (0.9, -0.02, -1), (1.2, 0, 0)):
        keys(tr, t, y, r)
    tr.attach("wake", 0, None)
    tr.attach("splash", 0, None)
    return tr.build()


def move():
    tr = Track(0.4)
    for t, y, r in ((0, 0, 3), (0.1, 0.02, 4), (0.2, 0, 3), (0.3, 0.02, 4), (0.4, 0, 3)):
        keys(tr, t, y, r, motor=-6, curve="linear")
    tr.attach("wake", 0, "wake")
    tr.attach("splash", 0, None)
    return tr.build()


JUMP_SECONDS = 0.8


def jump():
    """Nose up off the water, level in the air, nose down into a splash as it lands."""
    tr = Track(JUMP_SECONDS + 0.2)
    keys(tr, 0, 0, 4)
    keys(tr, 0.15, 0, 14)
    keys(tr, 0.45, 0, 2)
    keys(tr, JUMP_SECONDS, 0, -8)
    keys(tr, JUMP_SECONDS + 0.2, 0, 0)
    tr.attach("wake", 0, None)
    tr.attach("splash", 0, "splash")
    tr.attach("splash", 0.15, None)
    tr.attach("splash", JUMP_SECONDS, "splash_big")
    tr.attach("splash", JUMP_SECONDS + 0.2, None)
    tr.event(JUMP_SECONDS, "eventTriggerWater")
    return tr.build()


def knock_back():
    tr = Track(0.6)
    keys(tr, 0, 0, 0)
    keys(tr, 0.1, 0.04, -10)
    keys(tr, 0.3, 0, 6)
    keys(tr, 0.6, 0, 0)
    tr.attach("splash", 0, "splash")
    tr.attach("splash", 0.25, None)
    return tr.build()


def build():
    return {"name": "rubber_boat", "bones": bones(), "slots": slots(), "skins": skins(), "events": {"eventTriggerWater": {}},
            "animations": {"idle": idle(), "move": move(), "jump": jump(), "knockBack": knock_back()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Vehicle/RubberBoat", PARTS), ("World/Sea", SEA_ART)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
