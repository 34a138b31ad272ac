"""Submarine 1003: an attack submarine of the other side that surfaces at sea, with a rocket pod on
its deck, torpedo tubes in its bow and a hatch in its sail that lets its marines out.

Parts are drawn facing right (bow to the right); the root sits on the water line, so the lower hull
is drawn below y 0 and the sea in front of it hides it. Every attack has its warning: the rocket pod
rises with its tubes glowing, the bow dips with the tube lights building up, the hatch lamp blinks
before the marines come, and the bow lifts with the searchlight flashing red before the ram.
"""
import os
from rig import Track
from megatron_art import svg, path, circle, line, bolts, OUT, STEEL, STEEL_SH, STEEL_HI, DARK, DARK_SH, HAZ, RED, GLOW, CORE

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Submarine/"
NAVY, NAVY_SH, NAVY_HI = "#3f5068", "#2f3c50", "#5a6e8a"
RUST = "#8a4a35"
TORPEDO_GLOW = "#7bd1ff"


def hull():
    # 620 x 200, water line at y 120 (the pivot): the bow is the round nose on the right.
    b = path("M30 96 C40 70 80 58 140 56 L470 56 C540 56 600 80 612 118 C600 160 540 184 470 186 L140 186 C80 186 30 160 20 130 Z", NAVY)
    b += path("M22 134 C34 162 80 184 140 184 L470 184 C540 184 598 162 610 128 Z", NAVY_SH, None)
    b += path("M70 70 C100 62 130 62 160 62 L460 62 C500 62 530 68 556 80 L548 88 C520 76 490 72 460 72 L160 72 C130 72 100 74 78 80 Z", NAVY_HI, None)
    # Hazard band round the bow and the deck rail.
    b += path("M540 64 C566 74 588 90 600 108 L586 112 C576 96 556 82 532 74 Z", HAZ, OUT, 3)
    b += line("M120 52 L520 52", OUT, 3)
    for x in range(130, 520, 40):
        b += line(f"M{x} 52 L{x} 60", OUT, 3)
    # Plates and rivets.
    for x in (200, 290, 380, 470):
        b += line(f"M{x} 74 L{x} 150", NAVY_SH, 3)
    b += bolts([(120, 100), (180, 100), (260, 100), (340, 100), (420, 100), (500, 100)], 3)
    # The torpedo tube doors in the bow, under the water line.
    b += circle(566, 150, 11, DARK, OUT, 3) + circle(540, 162, 11, DARK, OUT, 3)
    # Stern fins.
    b += path("M30 96 L2 66 L12 64 L52 86 Z", DARK, OUT, 3)
    b += path("M28 150 L2 182 L14 184 L52 158 Z", DARK, OUT, 3)
    # A rust streak: it has been at sea a long time.
    b += line("M330 82 C332 100 328 120 334 140", RUST, 4)
    return svg(620, 200, 310, 120, b)


def sail():
    # The conning tower: 190 x 170, pivot at its bottom centre.
    b = path("M20 166 L36 40 C40 22 56 12 80 12 L150 12 C170 12 178 24 178 40 L184 166 Z", NAVY)
    b += path("M24 130 L182 130 L184 166 L20 166 Z", NAVY_SH, None)
    b += path("M46 28 C54 20 70 18 90 18 L90 28 C70 28 58 30 52 36 Z", NAVY_HI, None)
    # Bridge windows and the number plate.
    for x in (64, 100, 136):
        b += path(f"M{x} 36 L{x + 24} 36 L{x + 22} 52 L{x + 2} 52 Z", "#1f2a38", OUT, 3)
        b += path(f"M{x + 4} 40 L{x + 12} 40 L{x + 10} 46 L{x + 5} 46 Z", "#8fb6d8", None)
    b += path("M60 80 L150 80 L150 112 L60 112 Z", DARK, OUT, 3)
    for x in (72, 96, 120):
        b += path(f"M{x} 86 L{x + 14} 86 L{x + 14} 106 L{x} 106 Z", HAZ, None)
    b += bolts([(34, 150), (100, 150), (170, 150)], 3)
    return svg(196, 170, 100, 166, b)


def periscope():
    b = path("M8 120 L8 20 L20 20 L20 120 Z", STEEL_SH)
    b += path("M4 24 L4 6 C4 2 8 0 14 0 L40 0 L40 20 L14 20 Z", STEEL, OUT, 3)
    b += path("M34 4 L42 4 L42 16 L34 16 Z", "#8fb6d8", OUT, 2)
    return svg(46, 124, 14, 120, b)


def searchlight(on=False):
    lens = RED if on else "#6a2a26"
    b = path("M4 30 L10 6 L44 6 L50 30 Z", DARK, OUT, 3)
    b += circle(27, 18, 10, lens, OUT, 2)
    if on:
        b += circle(25, 16, 4, CORE, None)
    return svg(54, 34, 27, 30, b)


def hatch(open_=False):
    # The marines' door in the sail's front.
    if open_:
        b = path("M4 4 L52 4 L52 76 L4 76 Z", "#12161c", OUT, 4)
        b += path("M6 8 L18 8 L18 74 L6 74 Z", NAVY_SH, None)
        b += path("M50 4 L64 0 L64 80 L50 76 Z", NAVY, OUT, 3)
    else:
        b = path("M4 4 L52 4 L52 76 L4 76 Z", NAVY, OUT, 4)
        b += path("M8 60 L48 60 L48 72 L8 72 Z", NAVY_SH, None)
        b += circle(28, 40, 12, STEEL, OUT, 3) + line("M18 40 L38 40", OUT, 3) + line("M28 30 L28 50", OUT, 3)
    return svg(68, 82, 28, 80, b)


def lamp(on=False):
    b = circle(12, 12, 9, "#ffb02e" if on else "#6b5020", OUT, 3)
    if on:
        b += circle(10, 10, 3, CORE, None)
    return svg(24, 24, 12, 12, b)


def rocket_pod():
    # A box launcher of three tubes: 170 x 84, pivot at the hinge on its bottom left.
    b = path("M6 80 L6 20 C6 12 12 6 20 6 L150 6 C160 6 166 12 166 20 L166 80 Z", STEEL)
    b += path("M6 58 L166 58 L166 80 L6 80 Z", STEEL_SH, None)
    b += path("M16 12 L120 12 L118 18 L16 18 Z", STEEL_HI, None)
    for y in (18, 40, 62):
        b += circle(150, y + 2, 9, DARK, OUT, 3) + circle(150, y + 2, 5, RED, None)
        b += line(f"M24 {y + 2} L136 {y + 2}", STEEL_SH, 3)
    b += path("M6 66 L40 66 L40 80 L6 80 Z", HAZ, OUT, 3)
    return svg(172, 86, 10, 80, b)


def propeller():
    b = path("M14 4 C26 10 26 30 14 36 C2 30 2 10 14 4 Z", STEEL, OUT, 3)
    b += path("M14 44 C26 50 26 70 14 76 C2 70 2 50 14 44 Z", STEEL, OUT, 3)
    b += circle(14, 40, 8, DARK, OUT, 3)
    return svg(28, 80, 14, 40, b)


def glow(color):
    inner = circle(30, 30, 28, color, None) + circle(30, 30, 18, "#d8f4ff" if color == TORPEDO_GLOW else GLOW, None) + circle(30, 30, 9, "#ffffff", None)
    return svg(60, 60, 30, 30, f'  <g opacity="0.9">\n{inner}  </g>\n')


def wake():
    b = path("M4 22 C20 6 40 4 60 12 C80 4 104 6 120 20 C100 30 24 32 4 22 Z", "#e8f4ff", OUT, 3)
    b += path("M20 20 C40 12 80 12 104 20", "#b8d8ee", None)
    return svg(124, 32, 62, 22, b)


def torpedo():
    b = path("M10 8 L76 8 C88 8 96 12 98 16 C96 20 88 24 76 24 L10 24 Z", STEEL_SH, OUT, 3)
    b += path("M74 8 C86 8 94 12 96 16 L74 16 Z", RED, None)
    b += path("M10 8 L0 0 L10 16 Z", DARK, OUT, 2) + path("M10 24 L0 32 L10 16 Z", DARK, OUT, 2)
    b += line("M30 10 L30 22", OUT, 2) + line("M56 10 L56 22", OUT, 2)
    return svg(100, 32, 50, 16, b)


def rocket():
    b = path("M8 10 L44 9 C54 9 60 12 62 16 C60 20 54 23 44 23 L8 22 Z", STEEL, OUT, 3)
    b += path("M8 10 L-2 3 L8 16 Z", HAZ, OUT, 2) + path("M8 22 L-2 29 L8 16 Z", HAZ, OUT, 2)
    b += path("M44 10 C54 10 58 13 60 16 L44 16 Z", RED, None)
    b += path("M8 12 C0 12 -6 14 -12 16 C-6 18 0 20 8 20 Z", "#f4a259", None)
    return svg(66, 32, 30, 16, b)


def icon():
    inner = sail().split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="-6 -14 208 208">\n{inner}</svg>\n'


PARTS = {"hull": hull(), "sail": sail(), "periscope": periscope(), "searchlight": searchlight(), "searchlight_on": searchlight(True),
         "hatch": hatch(), "hatch_open": hatch(True), "lamp": lamp(), "lamp_on": lamp(True), "rocket_pod": rocket_pod(),
         "propeller": propeller(), "glow_rocket": glow("#ff8a3a"), "glow_torpedo": glow(TORPEDO_GLOW), "wake": wake()}
EFFECTS = {"torpedo": torpedo(), "rocket_submarine": rocket()}
UI = {"boss_1003": icon()}

# Units: 90 px each. The sail stands at x -0.4 on the deck (y 0.71 above the water line).
DECK_Y = 0.71


def bones():
    return [{"name": "root"},
            {"name": "body", "parent": "root"},
            {"name": "pod", "parent": "body", "x": -2.2, "y": DECK_Y - 0.3},
            {"name": "rocket_tip", "parent": "pod", "x": 1.55, "y": 0.58},
            {"name": "sail", "parent": "body", "x": -0.2, "y": DECK_Y},
            {"name": "periscope", "parent": "sail", "x": -0.45, "y": 1.25},
            {"name": "light", "parent": "sail", "x": 0.4, "y": 1.68},
            {"name": "hatch", "parent": "sail", "x": 0.62, "y": 0.1},
            {"name": "lamp", "parent": "sail", "x": 0.7, "y": 1.05},
            {"name": "torpedo_tip", "parent": "body", "x": 2.95, "y": -0.1},
            {"name": "propeller", "parent": "body", "x": -3.35, "y": 0.1},
            {"name": "wake", "parent": "body", "x": 3.3, "y": -0.05}]


def slots():
    return [{"name": "pod", "bone": "pod", "attachment": "rocket_pod"},
            {"name": "glow_rocket", "bone": "rocket_tip", "attachment": None},
            {"name": "periscope", "bone": "periscope", "attachment": "periscope"},
            {"name": "propeller", "bone": "propeller", "attachment": "propeller"},
            {"name": "hull", "bone": "body", "attachment": "hull"},
            {"name": "sail", "bone": "sail", "attachment": "sail"},
            {"name": "hatch", "bone": "hatch", "attachment": "hatch"},
            {"name": "lamp", "bone": "lamp", "attachment": "lamp"},
            {"name": "light", "bone": "light", "attachment": "searchlight"},
            {"name": "glow_torpedo", "bone": "torpedo_tip", "attachment": None},
            {"name": "wake", "bone": "wake", "attachment": None}]


def skins():
    def sp(n):
        return {"sprite": ART + n}
    return {"default": {"pod": {"rocket_pod": sp("rocket_pod")}, "glow_rocket": {"glow": sp("glow_rocket")},
                        "periscope": {"periscope": sp("periscope")}, "propeller": {"propeller": sp("propeller")},
                        "hull": {"hull": sp("hull")}, "sail": {"sail": sp("sail")},
                        "hatch": {"hatch": sp("hatch"), "hatch_open": sp("hatch_open")},
                        "lamp": {"lamp": sp("lamp"), "lamp_on": sp("lamp_on")},
                        "light": {"searchlight": sp("searchlight"), "searchlight_on": sp("searchlight_on")},
                        "glow_torpedo": {"glow": sp("glow_torpedo")}, "wake": {"wake": sp("wake")}}}


def keys(tr, t, body_y=0.0, body_rot=0.0, pod_y=-0.3, pod_rot=0.0, scope=0.0, curve="smooth"):
    tr.move("body", t, 0, body_y, curve)
    tr.rot("body", t, body_rot, curve)
    tr.move("pod", t, 0, pod_y, curve)
    tr.rot("pod", t, pod_rot, curve)
    tr.rot("periscope", t, 0, curve)
    tr.move("periscope", t, 0, scope, curve)


def spin(tr, duration, turns):
    # The propeller seen from the side: its blades flick as it turns.
    steps = max(2, int(turns * 4))
    for i in range(steps + 1):
        t = duration * i / steps
        tr.scale("propeller", t, 1, 1 if i % 2 == 0 else 0.35, "linear")


def quiet(tr, hatch="hatch"):
    tr.attach("glow_rocket", 0, None)
    tr.attach("glow_torpedo", 0, None)
    tr.attach("hatch", 0, hatch)
    tr.attach("lamp", 0, "lamp")
    tr.attach("light", 0, "searchlight")


def idle():
    tr = Track(1.6)
    for t, y, r in ((0, 0, 0), (0.4, -0.04, 0.6), (0.8, 0, 0), (1.2, -0.03, -0.5), (1.6, 0, 0)):
        keys(tr, t, body_y=y, body_rot=r)
    spin(tr, 1.6, 4)
    quiet(tr)
    tr.attach("wake", 0, None)
    return tr.build()


def move():
    tr = Track(0.8)
    for t, y in ((0, 0), (0.2, -0.05), (0.4, 0), (0.6, -0.05), (0.8, 0)):
        keys(tr, t, body_y=y, body_rot=-1)
    spin(tr, 0.8, 6)
    quiet(tr)
    tr.attach("wake", 0, "wake")
    return tr.build()


def idle_to_rocket():
    """The rocket pod rises on its hinge, tilts up, and its tubes glow: the volley's warning."""
    tr = Track(1.0)
    keys(tr, 0, pod_y=-0.3)
    keys(tr, 0.5, pod_y=0.1, pod_rot=6)
    keys(tr, 1.0, pod_y=0.12, pod_rot=14)
    spin(tr, 1.0, 3)
    quiet(tr)
    tr.attach("glow_rocket", 0.3, "glow")
    tr.color("glow_rocket", 0.3, "ffffff30")
    tr.color("glow_rocket", 1.0, "ffffffff")
    tr.attach("light", 0.2, "searchlight_on")
    tr.attach("light", 0.5, "searchlight")
    tr.attach("light", 0.7, "searchlight_on")
    return tr.build()


def shoot_rocket():
    tr = Track(0.45)
    keys(tr, 0, pod_y=0.12, pod_rot=14)
    keys(tr, 0.08, pod_y=0.06, pod_rot=18, body_rot=0.8)
    keys(tr, 0.45, pod_y=0.12, pod_rot=14)
    spin(tr, 0.45, 2)
    quiet(tr)
    tr.attach("glow_rocket", 0, "glow")
    tr.attach("glow_rocket", 0.12, None)
    tr.attach("glow_rocket", 0.3, "glow")
    tr.color("glow_rocket", 0.3, "ffffff40")
    tr.event(0.06, "eventShootRocket")
    return tr.build()


def shoot_torpedo():
    """The bow dips and the tube lights build up before the torpedo leaves."""
    tr = Track(0.9)
    keys(tr, 0, body_y=0, body_rot=0)
    keys(tr, 0.5, body_y=-0.06, body_rot=-2.5)
    keys(tr, 0.62, body_y=0.02, body_rot=1)
    keys(tr, 0.9, body_y=0, body_rot=0)
    spin(tr, 0.9, 4)
    quiet(tr)
    tr.attach("glow_torpedo", 0, "glow")
    tr.color("glow_torpedo", 0, "ffffff20")
    tr.color("glow_torpedo", 0.55, "ffffffff")
    tr.attach("glow_torpedo", 0.62, None)
    tr.attach("wake", 0.56, "wake")
    tr.attach("wake", 0.8, None)
    tr.event(0.56, "eventShootTorpedo")
    return tr.build()


def spawn():
    """The hatch lamp blinks, then the hatch swings open: the marines are coming."""
    tr = Track(1.0)
    for t in (0, 0.5, 1.0):
        keys(tr, t, body_y=-0.02 if t == 0.5 else 0)
    spin(tr, 1.0, 3)
    quiet(tr)
    for i, t in enumerate((0, 0.15, 0.3, 0.45, 0.6)):
        tr.attach("lamp", t, "lamp_on" if i % 2 == 0 else "lamp")
    tr.attach("hatch", 0.65, "hatch_open")
    tr.attach("lamp", 0.65, "lamp_on")
    return tr.build()


def hatch_open():
    """The hatch held open while the marines come out (the lamp keeps blinking)."""
    tr = Track(0.6)
    for t, y in ((0, 0), (0.3, -0.03), (0.6, 0)):
        keys(tr, t, body_y=y)
    spin(tr, 0.6, 2)
    quiet(tr, "hatch_open")
    tr.attach("lamp", 0, "lamp_on")
    tr.attach("lamp", 0.3, "lamp")
    return tr.build()


def pre_gore():
    """The bow lifts, the propeller screams and the searchlight flashes red: the ram's warning."""
    tr = Track(1.0)
    for i, t in enumerate((0, 0.25, 0.5, 0.75, 1.0)):
        keys(tr, t, body_y=0.04, body_rot=3 + (i % 2), curve="linear")
    spin(tr, 1.0, 10)
    quiet(tr)
    for i, t in enumerate((0, 0.125, 0.25, 0.375, 0.5, 0.625, 0.75, 0.875)):
        tr.attach("light", t, "searchlight_on" if i % 2 == 0 else "searchlight")
    tr.attach("wake", 0, "wake")
    return tr.build()


def die():
    """Listing, the stern rising, down it goes."""
    tr = Track(2.6)
    keys(tr, 0)
    keys(tr, 0.5, body_rot=-4, body_y=0.05)
    keys(tr, 1.4, body_rot=8, body_y=-0.6)
    keys(tr, 2.6, body_rot=14, body_y=-2.6)
    quiet(tr, "hatch_open")
    for s in ("hull", "sail", "pod", "periscope"):
        tr.color(s, 0, "ffffffff")
        tr.color(s, 2.6, "6a6a6aff")
    tr.event(0.5, "eventSink")
    return tr.build()


def build():
    events = {"eventShootRocket": {}, "eventShootTorpedo": {}, "eventSink": {}}
    return {"name": "boss_submarine", "bones": bones(), "slots": slots(), "skins": skins(), "events": events,
            "animations": {"idle": idle(), "move": move(), "idleToRocket": idle_to_rocket(), "shootRocket": shoot_rocket(),
                           "shootTorpedo": shoot_torpedo(), "spawn": spawn(), "hatchOpen": hatch_open(), "preGore": pre_gore(),
                           "die": die()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Boss/Submarine", PARTS), ("Effects", EFFECTS), ("UI", UI)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
