"""Venom 1002: a hulking lab mutant rooted to the floor, a laser eye in its brow and three poison
glands on its back. It never walks: its body heaves, its head rears before the laser (the eye
glowing), and its glands swell and glow before each volley.
"""
import os
from rig import Track
from megatron_art import svg, path, circle, line, OUT, GLOW, CORE

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Venom/"
SKIN, SKIN_SH, SKIN_HI = "#6f8f5a", "#56714a", "#8fb077"
TOXIC, TOXIC_SH = "#7bd14a", "#5aa533"
FLESH = "#b35a6a"
PURPLE, PURPLE_SH = "#5e4a78", "#4a3a60"


def body():
    b = path("M20 170 C6 120 20 60 70 36 C110 16 170 20 200 50 C226 76 232 128 220 170 Z", SKIN)
    b += path("M28 140 C40 160 200 160 220 140 L220 170 L20 170 Z", SKIN_SH, None)
    b += path("M60 56 C84 40 120 34 150 40 L146 50 C118 46 90 50 68 64 Z", SKIN_HI, None)
    # Armour-like ridges of bone and the toxic veins.
    for x, y in ((70, 80), (110, 70), (150, 78)):
        b += path(f"M{x} {y} L{x + 14} {y - 24} L{x + 24} {y + 2} Z", PURPLE, OUT, 3)
    b += line("M60 120 C80 100 100 130 130 110 C150 96 170 120 200 104", TOXIC, 5)
    b += line("M50 150 C80 136 110 150 140 140", TOXIC_SH, 4)
    return svg(240, 176, 120, 170, b)


def head():
    b = path("M8 60 C8 26 36 6 70 6 C104 6 130 22 136 48 L140 80 C120 96 90 100 60 96 C30 92 8 84 8 60 Z", SKIN)
    b += path("M12 70 C30 88 90 96 138 78 L140 80 C120 96 90 100 60 96 C30 92 10 84 12 70 Z", SKIN_SH, None)
    # The brow eye: the laser's source.
    b += circle(104, 34, 15, "#1b1a1f", OUT, 3) + circle(104, 34, 10, "#ff3b2f", None) + circle(101, 31, 4, CORE, None)
    # The maw with fangs.
    b += path("M60 62 C80 56 120 58 138 66 L134 84 C110 92 80 90 62 82 Z", FLESH, OUT, 3)
    for x in (72, 88, 104, 120):
        b += path(f"M{x} 62 L{x + 6} 74 L{x + 12} 62 Z", "#f2eee0", OUT, 2)
    b += path("M24 30 L10 10 L36 22 Z", PURPLE, OUT, 3)
    return svg(148, 104, 40, 80, b)


def gland():
    b = path("M10 60 C4 40 10 16 30 8 C50 16 56 40 50 60 Z", PURPLE, OUT, 4)
    b += path("M30 14 C44 22 48 40 44 58 L30 58 Z", PURPLE_SH, None)
    b += circle(30, 36, 11, TOXIC, OUT, 3) + circle(27, 33, 4, "#dcf7b8", None)
    return svg(60, 64, 30, 60, b)


def gland_glow():
    b = circle(30, 30, 28, TOXIC, None) + circle(30, 30, 16, "#dcf7b8", None)
    return svg(60, 60, 30, 30, f'  <g opacity="0.8">\n{b}  </g>\n')


def arm(back=False):
    c, sh = (SKIN_SH, "#465c3d") if back else (SKIN, SKIN_SH)
    b = path("M14 10 C30 0 50 6 52 22 L46 110 C44 124 30 128 22 118 L8 30 C6 20 8 14 14 10 Z", c)
    b += path("M34 14 C46 16 52 22 52 22 L46 110 C44 124 38 126 34 124 Z", sh, None)
    for x in (10, 24, 38):
        b += path(f"M{x} 116 L{x + 6} 134 L{x + 12} 116 Z", "#e8e2d6", OUT, 2)
    return svg(60, 138, 30, 12, b)


def eye_glow():
    b = circle(30, 30, 28, "#ff3b2f", None) + circle(30, 30, 16, GLOW, None) + circle(30, 30, 8, CORE, None)
    return svg(60, 60, 30, 30, f'  <g opacity="0.85">\n{b}  </g>\n')


def glob():
    b = path("M6 18 C6 6 22 2 34 8 C44 12 46 24 36 30 C24 36 6 30 6 18 Z", TOXIC, OUT, 3)
    b += circle(18, 14, 4, "#dcf7b8", None)
    return svg(50, 38, 26, 19, b)


def icon():
    inner = head().split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="-6 -26 160 160">\n{inner}</svg>\n'


PARTS = {"body": body(), "head": head(), "gland": gland(), "gland_glow": gland_glow(), "arm": arm(), "arm_back": arm(True), "eye_glow": eye_glow()}
EFFECTS = {"bullet_poison_venom": glob()}
UI = {"boss_1002": icon()}

GLANDS = [(-0.62, 1.62, 14), (-0.2, 1.84, 4), (0.22, 1.8, -8)]


def bones():
    b = [{"name": "root"},
         {"name": "body", "parent": "root", "y": 0.05},
         {"name": "neck", "parent": "body", "x": 0.8, "y": 1.35},
         {"name": "head", "parent": "neck"},
         {"name": "eye", "parent": "head", "x": 0.71, "y": 0.51},
         {"name": "aim", "parent": "eye"},
         {"name": "arm_back", "parent": "body", "x": 0.2, "y": 1.05},
         {"name": "arm_front", "parent": "body", "x": 0.95, "y": 0.9}]
    for i, (x, y, rot) in enumerate(GLANDS):
        b.append({"name": f"gland{i}", "parent": "body", "x": x, "y": y, "rotation": rot})
        b.append({"name": f"gland_tip{i}", "parent": f"gland{i}", "y": 0.42})
    return b


def slots():
    s = [{"name": "arm_back", "bone": "arm_back", "attachment": "arm", "color": "c6c6c6ff"}]
    for i in range(3):
        s.append({"name": f"gland{i}", "bone": f"gland{i}", "attachment": "gland"})
        s.append({"name": f"gland_glow{i}", "bone": f"gland_tip{i}", "attachment": None})
    s += [{"name": "body", "bone": "body", "attachment": "body"}, {"name": "head", "bone": "head", "attachment": "head"},
          {"name": "eye_glow", "bone": "eye", "attachment": None}, {"name": "arm_front", "bone": "arm_front", "attachment": "arm"}]
    return s


def skins():
    def sp(n):
        return {"sprite": ART + n}
    d = {"arm_back": {"arm": sp("arm_back")}, "body": {"body": sp("body")}, "head": {"head": sp("head")},
         "eye_glow": {"glow": sp("eye_glow")}, "arm_front": {"arm": sp("arm")}}
    for i in range(3):
        d[f"gland{i}"] = {"gland": sp("gland")}
        d[f"gland_glow{i}"] = {"glow": sp("gland_glow")}
    return {"default": d}


def pose(tr, t, body=0.0, lean=0.0, head=0.0, arms=(0.0, 0.0), swell=1.0, curve="smooth"):
    tr.move("body", t, 0, body, curve)
    tr.rot("body", t, -lean, curve)
    tr.rot("neck", t, head, curve)
    tr.rot("aim", t, 0, curve)
    tr.rot("arm_front", t, arms[0], curve)
    tr.rot("arm_back", t, arms[1], curve)
    for i in range(3):
        tr.scale(f"gland{i}", t, swell, swell, curve)


def clear(tr, glands=True, eye=True):
    if eye:
        tr.attach("eye_glow", 0, None)
    if glands:
        for i in range(3):
            tr.attach(f"gland_glow{i}", 0, None)


def idle():
    tr = Track(2.0)
    pose(tr, 0)
    pose(tr, 1.0, body=-0.06, lean=-2, head=3, arms=(4, -3), swell=1.06)
    pose(tr, 2.0)
    clear(tr)
    return tr.build()


def idle_to_laser():
    """The head rears back and the eye flares: the laser's warning."""
    tr = Track(0.7)
    pose(tr, 0)
    pose(tr, 0.7, body=0.05, lean=-8, head=14, arms=(-10, -12))
    clear(tr, eye=False)
    tr.attach("eye_glow", 0, "glow")
    tr.color("eye_glow", 0, "ffffff20")
    tr.color("eye_glow", 0.35, "ffffffff")
    tr.color("eye_glow", 0.5, "ffffff60")
    tr.color("eye_glow", 0.7, "ffffffff")
    return tr.build()


def shoot_laser():
    tr = Track(3.4)
    pose(tr, 0, body=0.05, lean=-8, head=14, arms=(-10, -12))
    pose(tr, 0.2, body=0.0, lean=2, head=-6, arms=(6, 4))
    pose(tr, 3.4, body=0.0, lean=2, head=-6, arms=(6, 4))
    clear(tr, eye=False)
    tr.attach("eye_glow", 0, "glow")
    tr.event(0.1, "eventShootLaser")
    return tr.build()


def idle_to_shoot():
    """The glands swell and glow green: the volley's warning."""
    tr = Track(0.6)
    pose(tr, 0)
    pose(tr, 0.6, body=-0.08, lean=6, head=-6, arms=(10, 8), swell=1.3)
    clear(tr, glands=False)
    for i in range(3):
        tr.attach(f"gland_glow{i}", 0.1, "glow")
    return tr.build()


def shoot_poison():
    tr = Track(0.5)
    pose(tr, 0, body=-0.08, lean=6, head=-6, arms=(10, 8), swell=1.3)
    pose(tr, 0.12, body=0.04, lean=-4, head=4, arms=(0, 0), swell=0.9)
    pose(tr, 0.5, body=-0.08, lean=6, head=-6, arms=(10, 8), swell=1.3)
    clear(tr, glands=False)
    for i in range(3):
        tr.attach(f"gland_glow{i}", 0, "glow")
        tr.event(0.06 + 0.05 * i, f"eventShootPoison{i + 1}")
    return tr.build()


def shoot_to_idle():
    tr = Track(0.4)
    pose(tr, 0, body=-0.08, lean=6, head=-6, arms=(10, 8), swell=1.3)
    pose(tr, 0.4)
    clear(tr)
    return tr.build()


def die():
    tr = Track(1.6)
    pose(tr, 0)
    pose(tr, 0.4, body=0.1, lean=-14, head=24, arms=(-20, -24), swell=1.2)
    pose(tr, 1.2, body=-0.3, lean=12, head=-30, arms=(30, 20), swell=0.7)
    pose(tr, 1.6, body=-0.32, lean=12, head=-32, arms=(30, 20), swell=0.7)
    clear(tr)
    for s in ("body", "head"):
        tr.color(s, 0, "ffffffff")
        tr.color(s, 1.6, "8a8a8aff")
    return tr.build()


def build():
    events = {"eventShootLaser": {}, "eventShootPoison1": {}, "eventShootPoison2": {}, "eventShootPoison3": {}}
    return {"name": "boss_venom", "bones": bones(), "slots": slots(), "skins": skins(), "events": events,
            "animations": {"idle": idle(), "idleToLaser": idle_to_laser(), "shootLaser": shoot_laser(), "idleToShoot": idle_to_shoot(),
                           "shootPoison": shoot_poison(), "shootToIdle": shoot_to_idle(), "die": die()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Boss/Venom", PARTS), ("Effects", EFFECTS), ("UI", UI)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
