"""Megatank 1001: a heavy assault tank with a rocket cannon, a plasma gun under its nose and a ram.

Parts are drawn facing right; the skeleton is rigid pieces (hull, turret, cannon, gun, wheels) so
the animations are mostly recoils, tilts and spinning wheels. Every attack has its warning pose:
the cannon lifts with a glow at the muzzle, the gun glows before the stream, the hull rears with
the exhausts flaring before the charge.
"""
import os
from rig import Track
from megatron_art import svg, path, circle, line, bolts, OUT, STEEL, STEEL_SH, STEEL_HI, DARK, DARK_SH, HAZ, HAZ_SH, RED, GLOW, CORE

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Megatank/"
OLIVE, OLIVE_SH, OLIVE_HI = "#5a6650", "#474f40", "#74806a"


def hull():
    b = path("M20 30 L250 30 L300 60 L300 96 L16 96 L6 60 Z", STEEL)
    b += path("M10 74 L300 74 L300 96 L16 96 Z", STEEL_SH, None)
    b += path("M30 36 L240 36 L252 44 L30 44 Z", STEEL_HI, None)
    # Armour skirt with hazard chevrons and rivets.
    b += path("M40 54 L260 54 L256 68 L44 68 Z", DARK)
    for x in range(52, 252, 22):
        b += path(f"M{x} 55 L{x + 10} 55 L{x + 2} 67 L{x - 8} 67 Z", HAZ, None)
    b += bolts([(30, 84), (80, 84), (130, 84), (180, 84), (230, 84), (280, 84)])
    # Exhaust stacks at the back.
    b += path("M12 8 L30 8 L30 34 L12 34 Z", DARK) + path("M36 14 L50 14 L50 34 L36 34 Z", DARK)
    # The ram on the nose.
    b += path("M290 56 L326 66 L326 100 L292 104 Z", DARK, OUT, 4)
    for y in (66, 80, 94):
        b += path(f"M322 {y} L340 {y + 5} L322 {y + 10} Z", HAZ, OUT, 3)
    return svg(344, 110, 150, 96, b)


def treads():
    b = path("M20 6 L300 6 C318 6 330 20 330 36 C330 52 318 66 300 66 L20 66 C2 66 -10 52 -10 36 C-10 20 2 6 20 6 Z", DARK)
    b += path("M-8 44 L328 44 C324 58 314 66 300 66 L20 66 C6 66 -4 58 -8 44 Z", DARK_SH, None)
    for x in range(4, 320, 18):
        b += line(f"M{x} 8 L{x} 14", "#505a66", 4) + line(f"M{x} 60 L{x} 66", "#505a66", 4)
    return svg(344, 72, 160, 36, b)


def wheel():
    b = circle(24, 24, 21, STEEL_SH, OUT, 4) + circle(24, 24, 11, DARK, OUT, 3)
    for a in ((24, 6), (42, 24), (24, 42), (6, 24)):
        b += circle(a[0], a[1], 3, STEEL_HI, None)
    b += line("M24 13 L24 35", OUT, 3)
    return svg(48, 48, 24, 24, b)


def turret():
    b = path("M20 70 L30 22 C34 12 44 6 60 6 L130 6 C146 6 156 16 158 30 L166 70 Z", OLIVE)
    b += path("M24 52 L164 52 L166 70 L20 70 Z", OLIVE_SH, None)
    b += path("M40 14 L120 14 L118 22 L38 22 Z", OLIVE_HI, None)
    # Commander's hatch and a red sensor eye.
    b += path("M56 6 L96 6 L92 -6 L60 -6 Z", DARK)
    b += circle(138, 36, 10, DARK, OUT, 3) + circle(138, 36, 6, RED, None) + circle(136, 34, 2, CORE, None)
    b += bolts([(40, 44), (70, 44), (100, 44)])
    return svg(172, 78, 86, 70, b)


def cannon():
    b = path("M0 6 L30 6 L30 38 L0 38 Z", DARK)
    b += path("M28 10 L160 12 L160 32 L28 34 Z", OLIVE)
    b += path("M28 24 L160 24 L160 32 L28 34 Z", OLIVE_SH, None)
    for x in (60, 100):
        b += path(f"M{x} 8 L{x + 10} 8 L{x + 10} 36 L{x} 36 Z", DARK, OUT, 3)
    b += path("M156 6 L182 6 L182 38 L156 38 Z", DARK)
    b += path("M176 12 L182 12 L182 32 L176 32 Z", RED, None)
    return svg(186, 44, 10, 22, b)


def gun():
    b = path("M0 4 L34 4 L34 34 L0 34 Z", DARK)
    b += path("M30 8 L92 10 L92 28 L30 30 Z", STEEL)
    b += path("M30 20 L92 20 L92 28 L30 30 Z", STEEL_SH, None)
    for x in (46, 62, 78):
        b += circle(x, 19, 4, "#7bd1ff", OUT, 2)
    b += path("M90 6 L104 6 L104 32 L90 32 Z", DARK)
    return svg(106, 38, 8, 19, b)


def glow(color="#7bd1ff"):
    b = circle(30, 30, 28, color, None) + circle(30, 30, 18, "#d8f4ff" if color == "#7bd1ff" else GLOW, None) + circle(30, 30, 9, "#ffffff", None)
    return svg(60, 60, 30, 30, f'  <g opacity="0.9">\n{b}  </g>\n')


def exhaust():
    b = path("M22 90 C4 60 8 30 22 4 C36 30 40 60 22 90 Z", "#f4a259", OUT, 3)
    b += path("M22 80 C12 58 14 36 22 16 C30 36 32 58 22 80 Z", GLOW, None)
    return svg(44, 94, 22, 90, b)


def rocket():
    b = path("M4 10 L44 8 C56 8 62 12 64 16 C62 20 56 24 44 24 L4 22 Z", OLIVE, OUT, 3)
    b += path("M4 10 L-6 2 L4 16 Z", DARK, OUT, 2) + path("M4 22 L-6 30 L4 16 Z", DARK, OUT, 2)
    b += path("M46 10 C56 10 60 13 62 16 L46 16 Z", RED, None)
    return svg(68, 32, 34, 16, b)


def icon():
    inner = turret().split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="-4 -40 180 180">\n{inner}</svg>\n'


PARTS = {"hull": hull(), "treads": treads(), "wheel": wheel(), "turret": turret(), "cannon": cannon(), "gun": gun(),
         "glow_plasma": glow(), "glow_cannon": glow("#ff8a3a"), "exhaust": exhaust()}
EFFECTS = {"rocket_megatank": rocket()}
UI = {"boss_1001": icon()}

WHEELS = [-1.3, -0.78, -0.26, 0.26, 0.78, 1.3]


def bones():
    b = [{"name": "root"},
         {"name": "treads", "parent": "root", "y": 0.42},
         {"name": "body", "parent": "root", "y": 0.78},
         {"name": "turret", "parent": "body", "x": -0.2, "y": 0.72},
         {"name": "cannon", "parent": "turret", "x": 0.62, "y": 0.42},
         {"name": "cannon_tip", "parent": "cannon", "x": 1.91},
         {"name": "aim", "parent": "body", "x": 1.33, "y": 0.51},
         {"name": "gun", "parent": "aim"},
         {"name": "gun_tip", "parent": "gun", "x": 1.06},
         {"name": "exhaust_a", "parent": "body", "x": -1.44, "y": 0.98},
         {"name": "exhaust_b", "parent": "body", "x": -1.12, "y": 0.98}]
    for i, x in enumerate(WHEELS):
        b.append({"name": f"wheel{i}", "parent": "treads", "x": x, "y": -0.02})
    return b


def slots():
    s = [{"name": "exhaust_a", "bone": "exhaust_a", "attachment": None}, {"name": "exhaust_b", "bone": "exhaust_b", "attachment": None},
         {"name": "turret", "bone": "turret", "attachment": "turret"}, {"name": "cannon", "bone": "cannon", "attachment": "cannon"},
         {"name": "glow_cannon", "bone": "cannon_tip", "attachment": None},
         {"name": "hull", "bone": "body", "attachment": "hull"}, {"name": "treads", "bone": "treads", "attachment": "treads"}]
    s += [{"name": f"wheel{i}", "bone": f"wheel{i}", "attachment": "wheel"} for i in range(len(WHEELS))]
    s += [{"name": "gun", "bone": "gun", "attachment": "gun"}, {"name": "glow_plasma", "bone": "gun_tip", "attachment": None}]
    return s


def skins():
    def sp(n):
        return {"sprite": ART + n}
    d = {"exhaust_a": {"exhaust": sp("exhaust")}, "exhaust_b": {"exhaust": sp("exhaust")}, "turret": {"turret": sp("turret")},
         "cannon": {"cannon": sp("cannon")}, "glow_cannon": {"glow": sp("glow_cannon")}, "hull": {"hull": sp("hull")},
         "treads": {"treads": sp("treads")}, "gun": {"gun": sp("gun")}, "glow_plasma": {"glow": sp("glow_plasma")}}
    for i in range(len(WHEELS)):
        d[f"wheel{i}"] = {"wheel": sp("wheel")}
    return {"default": d}


def keys(tr, t, body_y=0.0, body_rot=0.0, cannon=0.0, gun=0.0, turret=0.0, wheel=0.0, curve="smooth"):
    tr.move("body", t, 0, body_y, curve)
    tr.rot("body", t, body_rot, curve)
    tr.rot("turret", t, turret, curve)
    tr.rot("cannon", t, cannon, curve)
    tr.rot("aim", t, 0, curve)
    tr.move("gun", t, gun, 0, curve)
    for i in range(len(WHEELS)):
        tr.rot(f"wheel{i}", t, wheel, "linear")


def off(tr, *slot_names):
    for s in slot_names:
        tr.attach(s, 0, None)


def idle():
    tr = Track(0.6)
    for t, y in ((0, 0), (0.15, -0.02), (0.3, 0), (0.45, -0.015), (0.6, 0)):
        keys(tr, t, body_y=y)
    off(tr, "exhaust_a", "exhaust_b", "glow_cannon", "glow_plasma")
    return tr.build()


def move():
    tr = Track(0.5)
    for t, y in ((0, 0), (0.125, -0.03), (0.25, 0), (0.375, -0.03), (0.5, 0)):
        keys(tr, t, body_y=y, wheel=-360 * t / 0.5, curve="linear")
    off(tr, "exhaust_a", "exhaust_b", "glow_cannon", "glow_plasma")
    return tr.build()


def cannon_shoot():
    """The barrel lifts and glows, then kicks back as the rocket leaves."""
    tr = Track(1.0)
    keys(tr, 0, cannon=0)
    keys(tr, 0.55, cannon=24, turret=-2)
    keys(tr, 0.62, cannon=28, body_rot=2, turret=-4)
    keys(tr, 1.0, cannon=0)
    tr.attach("glow_cannon", 0, "glow")
    tr.attach("glow_cannon", 0.62, None)
    tr.color("glow_cannon", 0, "ffffff30")
    tr.color("glow_cannon", 0.5, "ffffffff")
    return tr.build()


def gun_shoot():
    tr = Track(0.16)
    tr.move("gun", 0, 0, 0)
    tr.move("gun", 0.04, -0.12, 0)
    tr.move("gun", 0.16, 0, 0)
    tr.attach("glow_plasma", 0, "glow")
    tr.attach("glow_plasma", 0.08, None)
    return tr.build()


def pre_gore():
    """The hull rears back on its treads, the exhausts roar and the wheels spin in place: the charge's warning."""
    tr = Track(1.0)
    for i, t in enumerate((0, 0.2, 0.4, 0.6, 0.8, 1.0)):
        keys(tr, t, body_y=0.04 * (i % 2), body_rot=6 + 2 * (i % 2), wheel=-720 * t, curve="linear")
    tr.attach("exhaust_a", 0, "exhaust")
    tr.attach("exhaust_b", 0.1, "exhaust")
    return tr.build()


def gore1():
    tr = Track(0.3)
    for t in (0, 0.1, 0.2, 0.3):
        keys(tr, t, body_y=-0.02 if t in (0.1,) else 0, body_rot=-3, wheel=-1200 * t, curve="linear")
    tr.attach("exhaust_a", 0, "exhaust")
    tr.attach("exhaust_b", 0, "exhaust")
    return tr.build()


def gore2():
    tr = Track(0.2)
    tr.rot("turret", 0, 0)
    tr.rot("turret", 0.1, 2)
    tr.rot("turret", 0.2, 0)
    return tr.build()


def die():
    tr = Track(1.6)
    keys(tr, 0)
    keys(tr, 0.3, body_rot=-6, body_y=0.1, cannon=-10, turret=4)
    keys(tr, 1.0, body_rot=3, body_y=-0.12, cannon=-24, turret=-6)
    keys(tr, 1.6, body_rot=3, body_y=-0.14, cannon=-26, turret=-6)
    off(tr, "exhaust_a", "exhaust_b", "glow_cannon", "glow_plasma")
    for s in ("hull", "turret", "cannon", "treads"):
        tr.color(s, 0, "ffffffff")
        tr.color(s, 1.6, "8a8a8aff")
    return tr.build()


def build():
    return {"name": "boss_megatank", "bones": bones(), "slots": slots(), "skins": skins(), "events": {},
            "animations": {"idle": idle(), "move": move(), "cannonShoot": cannon_shoot(), "gunShoot": gun_shoot(),
                           "preGore": pre_gore(), "gore1": gore1(), "gore2": gore2(), "goreToIdle": idle(), "die": die()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Boss/Megatank", PARTS), ("Effects", EFFECTS), ("UI", UI)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
