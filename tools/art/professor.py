"""Professor 1004: a mad lab scientist in a hover pod, a ring of gun satellites turning around him.

The pod hovers on two thrusters; under it an emitter gathers a green glow before it burns the floor
with its energy pulse. Two mechanical sub-arms reach out while the satellites fire (extendSub) and fold
back after (narrowSub). The satellites are drones of their own skeleton: the lens swells and flashes
white before each shot, so a player sees which of them is about to fire.
"""
import os
from rig import Track
from megatron_art import svg, path, circle, line, OUT, GLOW, CORE

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Professor/"
STEEL, STEEL_SH, STEEL_HI = "#6f7f8f", "#56636f", "#93a3b3"
PANEL, PANEL_SH = "#2f3a45", "#222a33"
TOXIC, TOXIC_SH, TOXIC_HI = "#7bd14a", "#5aa533", "#dcf7b8"
COAT, COAT_SH = "#e9edf0", "#b9c2c9"
SKIN, SKIN_SH = "#e0b08a", "#c48e68"
HAIR = "#f4f6f8"
PURPLE = "#8c5ac8"


def pod():
    # A saucer hull with a hazard band, portholes and a dark underside.
    b = path("M10 58 C14 36 60 24 130 24 C200 24 246 36 250 58 C246 82 200 96 130 96 C60 96 14 82 10 58 Z", STEEL)
    b += path("M14 66 C30 84 80 94 130 94 C180 94 230 84 246 66 C240 84 200 96 130 96 C60 96 20 84 14 66 Z", STEEL_SH, None)
    b += path("M40 38 C70 30 100 28 130 28 L128 36 C98 36 70 40 46 46 Z", STEEL_HI, None)
    b += path("M12 56 C40 64 220 64 248 56 L248 64 C220 72 40 72 12 64 Z", PANEL, OUT, 3)
    for x in (44, 86, 130, 174, 216):
        b += circle(x, 60, 5, TOXIC, OUT, 2)
    b += path("M70 88 C100 100 160 100 190 88 L182 104 C160 112 100 112 78 104 Z", PANEL_SH, OUT, 3)
    return svg(260, 116, 130, 60, b)


def dome_back():
    b = path("M8 80 C8 36 36 6 70 6 C104 6 132 36 132 80 Z", "#9fd8e8", OUT, 4, ' fill-opacity="0.45"')
    return svg(140, 84, 70, 80, b)


def dome_front():
    b = line("M26 60 C26 38 40 22 58 16", "#ffffff", 5)
    b += line("M36 66 C36 52 42 42 50 36", "#ffffff", 3)
    b += path("M8 80 C8 36 36 6 70 6 C104 6 132 36 132 80 Z", "none", OUT, 4)
    return svg(140, 84, 70, 80, b)


def torso():
    # The lab coat's shoulders with a green tie, seen over the pod's rim.
    b = path("M10 60 C10 30 24 12 50 10 C76 12 90 30 90 60 Z", COAT)
    b += path("M60 14 C78 20 88 36 90 60 L62 60 Z", COAT_SH, None)
    b += path("M40 12 L50 34 L60 12 Z", "#ffffff", OUT, 3)
    b += path("M46 16 L50 44 L54 16 Z", TOXIC, OUT, 2)
    return svg(100, 64, 50, 60, b)


def head():
    # A bald crown in a wild white fringe, goggles over the eyes, a grin.
    b = path("M4 30 C0 14 12 4 20 14 C16 2 34 0 36 12 L36 44 C20 48 6 44 4 30 Z", HAIR, OUT, 3)
    b += path("M60 34 C66 22 78 20 80 30 C84 40 76 50 64 48 Z", HAIR, OUT, 3)
    b += path("M18 30 C18 12 30 4 44 4 C60 4 70 14 70 32 C70 50 58 62 44 62 C28 62 18 50 18 30 Z", SKIN)
    b += path("M22 46 C30 58 52 62 66 48 C62 58 54 62 44 62 C30 62 24 56 22 46 Z", SKIN_SH, None)
    b += path("M24 14 C30 8 38 6 44 6", "none", "#f7d0b0", 3)
    # Goggles.
    b += line("M18 26 L70 24", OUT, 5)
    b += circle(40, 26, 9, TOXIC, OUT, 3) + circle(60, 25, 9, TOXIC, OUT, 3)
    b += circle(38, 24, 3, TOXIC_HI, None) + circle(58, 23, 3, TOXIC_HI, None)
    # Nose and grin.
    b += path("M70 32 C78 36 76 42 68 42 Z", SKIN_SH, OUT, 2.5)
    b += path("M44 48 C52 54 62 52 68 46 C64 56 50 58 44 48 Z", "#7a2a2a", OUT, 2.5)
    b += path("M50 50 L60 50 L58 53 L52 53 Z", "#ffffff", None)
    return svg(84, 66, 44, 62, b)


def sub_arm():
    # A jointed steel arm hanging from its shoulder, ending in a three-fingered claw.
    b = path("M10 8 C16 2 28 2 32 8 L30 66 C30 72 12 72 12 66 Z", STEEL)
    b += path("M24 6 C30 6 32 8 32 8 L30 66 C30 70 26 72 24 72 Z", STEEL_SH, None)
    b += circle(21, 10, 6, PANEL, OUT, 2.5) + circle(21, 64, 6, PANEL, OUT, 2.5)
    b += path("M8 70 L2 92 L12 84 L20 96 L28 84 L38 92 L32 70 Z", PANEL, OUT, 3)
    return svg(42, 100, 21, 8, b)


def emitter():
    b = path("M8 4 L62 4 L52 30 L18 30 Z", PANEL)
    b += path("M40 4 L62 4 L52 30 L40 30 Z", PANEL_SH, None)
    b += path("M20 30 L50 30 L44 44 L26 44 Z", STEEL, OUT, 3)
    b += circle(35, 40, 6, TOXIC, OUT, 2)
    return svg(70, 48, 35, 4, b)


def glow(color=TOXIC, w=80):
    r = w // 2
    b = circle(r, r, r - 2, color, None) + circle(r, r, r * 0.6, TOXIC_HI, None) + circle(r, r, r * 0.3, "#ffffff", None)
    return svg(w, w, r, r, f'  <g opacity="0.85">\n{b}  </g>\n')


def jet():
    b = path("M14 0 C28 16 30 40 16 62 C2 40 0 16 14 0 Z", "#7bd1ff", None, 0, ' opacity="0.8"')
    b += path("M14 4 C22 16 22 34 14 46 C6 34 6 16 14 4 Z", "#e8fbff", None)
    return svg(28, 64, 14, 0, b)


def shield():
    b = circle(150, 150, 136, "#7bd1ff", "#bff0ff", 22).replace("/>", ' fill-opacity="0.2" stroke-opacity="0.6"/>')
    b += circle(150, 150, 147, "none", "#ffffff", 3)
    b += line("M60 90 C80 50 120 30 160 28", "#ffffff", 6)
    b += line("M52 130 C54 116 58 106 64 96", "#ffffff", 4)
    return svg(300, 300, 150, 150, b)


# ---- the satellite drone ----

def satellite():
    b = circle(36, 36, 26, STEEL, OUT, 4)
    b += path("M14 48 C22 60 50 62 60 46 C58 58 48 64 36 64 C24 64 16 58 14 48 Z", STEEL_SH, None)
    b += path("M6 32 L66 32 L66 40 L6 40 Z", PANEL, OUT, 3)
    b += path("M30 4 L42 4 L40 12 L32 12 Z", PANEL, OUT, 2.5)
    b += circle(36, 36, 12, PANEL_SH, OUT, 3) + circle(36, 36, 7, TOXIC, None) + circle(34, 34, 2.5, TOXIC_HI, None)
    b += line("M20 18 C26 12 32 10 38 10", STEEL_HI, 3)
    return svg(72, 72, 36, 36, b)


def satellite_glow():
    return glow("#b8ff7a", 56)


def bullet():
    b = circle(20, 20, 17, TOXIC, OUT, 3) + circle(20, 20, 10, TOXIC_HI, None) + circle(18, 18, 4, "#ffffff", None)
    return svg(40, 40, 20, 20, b)


def pulse_splash():
    b = path("M4 40 C14 20 24 30 30 10 C36 30 44 4 52 24 C58 12 66 24 76 40 Z", TOXIC, None, 0, ' opacity="0.85"')
    b += path("M16 40 C24 28 30 34 36 22 C42 34 50 20 56 30 C60 26 64 32 66 40 Z", TOXIC_HI, None)
    return svg(80, 44, 40, 40, b)


def icon():
    inner = head().split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="-8 -18 100 100">\n{inner}</svg>\n'


PARTS = {"pod": pod(), "dome_back": dome_back(), "dome_front": dome_front(), "torso": torso(), "head": head(),
         "sub_arm": sub_arm(), "emitter": emitter(), "emitter_glow": glow(), "jet": jet(), "satellite": satellite(),
         "satellite_glow": satellite_glow()}
EFFECTS = {"bullet_professor": bullet(), "professor_shield": shield(), "pulse_splash": pulse_splash()}
UI = {"boss_1004": icon()}


def sp(n):
    return {"sprite": ART + n}


def bones():
    return [{"name": "root"},
            {"name": "pod", "parent": "root", "y": 1.0},
            {"name": "dome", "parent": "pod", "y": 0.4},
            {"name": "torso", "parent": "pod", "y": 0.2},
            {"name": "head", "parent": "torso", "x": 0.05, "y": 0.38},
            {"name": "sub_back", "parent": "pod", "x": -1.1, "y": -0.05},
            {"name": "sub_front", "parent": "pod", "x": 1.1, "y": -0.05},
            {"name": "emitter", "parent": "pod", "y": -0.52},
            {"name": "emitter_tip", "parent": "emitter", "y": -0.42},
            {"name": "jet_back", "parent": "pod", "x": -0.78, "y": -0.42},
            {"name": "jet_front", "parent": "pod", "x": 0.78, "y": -0.42}]


def slots():
    return [{"name": "jet_back", "bone": "jet_back", "attachment": "jet"}, {"name": "jet_front", "bone": "jet_front", "attachment": "jet"},
            {"name": "sub_back", "bone": "sub_back", "attachment": "arm", "color": "c6c6c6ff"},
            {"name": "dome_back", "bone": "dome", "attachment": "dome"}, {"name": "torso", "bone": "torso", "attachment": "torso"},
            {"name": "head", "bone": "head", "attachment": "head"}, {"name": "dome_front", "bone": "dome", "attachment": "dome"},
            {"name": "emitter", "bone": "emitter", "attachment": "emitter"}, {"name": "pod", "bone": "pod", "attachment": "pod"},
            {"name": "emitter_glow", "bone": "emitter_tip", "attachment": None},
            {"name": "sub_front", "bone": "sub_front", "attachment": "arm"}]


def skins():
    return {"default": {"jet_back": {"jet": sp("jet")}, "jet_front": {"jet": sp("jet")}, "sub_back": {"arm": sp("sub_arm")},
                        "sub_front": {"arm": sp("sub_arm")}, "dome_back": {"dome": sp("dome_back")}, "torso": {"torso": sp("torso")},
                        "head": {"head": sp("head")}, "dome_front": {"dome": sp("dome_front")}, "emitter": {"emitter": sp("emitter")},
                        "pod": {"pod": sp("pod")}, "emitter_glow": {"glow": sp("emitter_glow")}}}


def hover(tr, t, y=0.0, tilt=0.0, head=0.0, jets=1.0, curve="smooth"):
    tr.move("pod", t, 0, y, curve)
    tr.rot("pod", t, tilt, curve)
    tr.rot("head", t, head, curve)
    tr.scale("jet_back", t, 1, jets, curve)
    tr.scale("jet_front", t, 1, jets, curve)


def idle():
    tr = Track(1.2)
    hover(tr, 0, 0, 0, 0, 1.0)
    hover(tr, 0.6, 0.08, 1.5, 4, 0.8)
    hover(tr, 1.2, 0, 0, 0, 1.0)
    tr.attach("emitter_glow", 0, None)
    return tr.build()


def sub(duration, start, end):
    tr = Track(duration)
    for t, a in ((0, start), (duration, end)):
        tr.rot("sub_front", t, a, "smooth")
        tr.rot("sub_back", t, -a, "smooth")
    return tr.build()


def pulse():
    """The pod dips and tilts its nose down while the emitter swells green: the pulse's warning."""
    tr = Track(0.9)
    hover(tr, 0, 0, 0, 0)
    hover(tr, 0.9, -0.12, -4, -10, 1.4)
    tr.attach("emitter_glow", 0, "glow")
    for t, s, c in ((0, 0.2, "ffffff40"), (0.3, 0.7, "ffffffff"), (0.45, 0.6, "ffffff80"), (0.6, 1.0, "ffffffff"),
                    (0.75, 0.9, "ffffff90"), (0.9, 1.3, "ffffffff")):
        tr.scale("emitter_tip", t, s, s)
        tr.color("emitter_glow", t, c)
    return tr.build()


def laugh():
    tr = Track(0.5)
    for t, h, y in ((0, 0, 0), (0.12, 14, 0.04), (0.25, -4, 0), (0.37, 12, 0.04), (0.5, 0, 0)):
        tr.rot("head", t, h)
        tr.move("torso", t, 0, y)
    return tr.build()


def immortal_in():
    tr = Track(0.4)
    tr.color("dome_back", 0, "ffffffff")
    tr.color("dome_back", 0.4, "7bd1ffff")
    return tr.build()


def immortal():
    tr = Track(1.0)
    for t, c in ((0, "7bd1ffff"), (0.5, "bff0ffff"), (1.0, "7bd1ffff")):
        tr.color("dome_back", t, c)
    return tr.build()


def die():
    tr = Track(1.4)
    hover(tr, 0, 0, 0, 0)
    hover(tr, 0.3, 0.15, 12, 20, 1.5)
    hover(tr, 1.0, -0.1, -18, -20, 0.2)
    hover(tr, 1.4, -0.12, -20, -24, 0.0)
    tr.attach("emitter_glow", 0, None)
    for s in ("pod", "torso", "head", "emitter"):
        tr.color(s, 0, "ffffffff")
        tr.color(s, 1.4, "8a8a8aff")
    tr.attach("jet_back", 1.0, None)
    tr.attach("jet_front", 1.0, None)
    return tr.build()


def build():
    return {"name": "boss_professor", "bones": bones(), "slots": slots(), "skins": skins(), "events": {},
            "animations": {"idle": idle(), "extendSub": sub(0.4, 0, 70), "narrowSub": sub(0.4, 70, 0), "pulse": pulse(),
                           "laugh": laugh(), "idleToImmortal": immortal_in(), "immortal": immortal(), "die": die()}}


# ---- satellite skeleton ----

def sat_idle():
    tr = Track(0.8)
    for t, s in ((0, 1.0), (0.4, 1.05), (0.8, 1.0)):
        tr.scale("body", t, s, s)
    tr.attach("glow", 0, None)
    return tr.build()


def sat_pre_shoot():
    """The lens swells and flashes: this drone fires next."""
    tr = Track(0.6)
    tr.attach("glow", 0, "glow")
    for t, s, c in ((0, 0.3, "ffffff60"), (0.2, 0.8, "ffffffff"), (0.3, 0.6, "ffffff70"), (0.45, 1.1, "ffffffff"), (0.6, 1.2, "ffffffff")):
        tr.scale("lens", t, s, s)
        tr.color("glow", t, c)
    tr.scale("body", 0, 1, 1)
    tr.scale("body", 0.6, 1.12, 1.12)
    return tr.build()


def sat_shoot():
    tr = Track(0.3)
    tr.attach("glow", 0, "glow")
    tr.attach("glow", 0.08, None)
    tr.scale("body", 0, 0.88, 0.88)
    tr.scale("body", 0.3, 1, 1)
    tr.scale("lens", 0, 1.2, 1.2)
    tr.event(0.02, "eventShoot")
    return tr.build()


def sat_die():
    tr = Track(0.6)
    tr.rot("body", 0, 0)
    tr.rot("body", 0.6, 300)
    tr.scale("body", 0, 1.2, 1.2)
    tr.scale("body", 0.6, 0.2, 0.2)
    tr.color("body", 0, "ffffffff")
    tr.color("body", 0.6, "ffffff00")
    tr.attach("glow", 0, None)
    return tr.build()


def build_satellite():
    return {"name": "boss_professor_satellite",
            "bones": [{"name": "root"}, {"name": "body", "parent": "root"}, {"name": "lens", "parent": "body"}],
            "slots": [{"name": "body", "bone": "body", "attachment": "satellite"}, {"name": "glow", "bone": "lens", "attachment": None}],
            "skins": {"default": {"body": {"satellite": sp("satellite")}, "glow": {"glow": sp("satellite_glow")}}},
            "events": {"eventShoot": {}},
            "animations": {"idle": sat_idle(), "preShoot": sat_pre_shoot(), "shoot": sat_shoot(), "die": sat_die()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Boss/Professor", PARTS), ("Effects", EFFECTS), ("UI", UI)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
