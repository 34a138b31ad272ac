"""The enemy vehicles (helicopter, tank, tank cannon, bomber): their parts in three map paints and their skeletons.

Run from the repository root: python3 tools/art/vehicles.py
It writes data/Art/Enemy/<Vehicle>/<part>_<map>.svg and data/Skeletons/<vehicle>.json.
Skins: "default" wears the desert paint, "map2" the lab's, "map3" the jungle's.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from rig import Track, r  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = "#1b1a1f"
METAL, METAL_D, METAL_L = "#3a3d44", "#26282d", "#5a5f69"
GLASS, GLASS_L = "#6fb7d6", "#bfe6f2"

# paint per map: base, shade, highlight, camo spot, accent stripe
PAINTS = {
    1: dict(base="#56657a", shade="#434f60", light="#6f7f95", spot="#c99a52", accent="#d2392b"),
    2: dict(base="#4a5563", shade="#353d48", light="#66727f", spot="#2f3a45", accent="#7bd14a"),
    3: dict(base="#3c5a55", shade="#2c4440", light="#557a73", spot="#2b3a2a", accent="#e8b53a"),
}
SKINS = {1: "default", 2: "map2", 3: "map3"}


def svg(w, h, px, py, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
            f'data-pivot-x="{px}" data-pivot-y="{py}">{body}</svg>\n')


def write_svg(folder, name, text):
    d = os.path.join(ROOT, "data", "Art", "Enemy", folder)
    os.makedirs(d, exist_ok=True)
    with open(os.path.join(d, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def write_skeleton(name, data):
    path = os.path.join(ROOT, "data", "Skeletons", name + ".json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")
    print("wrote", os.path.relpath(path, ROOT), "-", len(data["animations"]), "animations")


def stroke(w=4):
    return f'stroke="{OUT}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'


# ---------------------------------------------------------------- helicopter

def heli_body(p):
    b = (
        # tail boom and fin
        f'<path d="M40 66 L190 60 L190 92 L40 80 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M40 74 L190 78 L190 92 L40 80 Z" fill="{p["shade"]}"/>'
        f'<path d="M14 26 L44 30 L54 72 L30 84 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M58 84 L84 84 L78 100 L62 100 Z" fill="{p["shade"]}" {stroke(3)}/>'
        # cabin
        f'<path d="M170 40 C200 22 300 18 344 34 C378 46 404 70 406 96 C408 122 380 138 340 140 L200 140 C176 140 164 124 164 100 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M166 108 L406 104 C404 126 380 138 340 140 L200 140 C178 140 166 126 166 108 Z" fill="{p["shade"]}"/>'
        f'<path d="M182 44 C214 30 290 26 330 36" fill="none" stroke="{p["light"]}" stroke-width="5" stroke-linecap="round"/>'
        # camo spots
        f'<path d="M214 60 C228 52 246 56 248 68 C240 80 220 80 212 72 Z" fill="{p["spot"]}"/>'
        f'<path d="M120 66 C132 62 146 64 150 70 C140 78 126 78 118 74 Z" fill="{p["spot"]}"/>'
        # canopy
        f'<path d="M300 40 C340 42 376 60 392 88 L312 92 C304 76 300 58 300 40 Z" fill="{GLASS}" {stroke(3)}/>'
        f'<path d="M312 50 C334 54 356 66 368 80" fill="none" stroke="{GLASS_L}" stroke-width="5" stroke-linecap="round"/>'
        # door and stripe
        f'<path d="M228 88 L290 88 L290 130 L228 130 Z" fill="none" stroke="{OUT}" stroke-width="2.5"/>'
        f'<path d="M170 100 L300 98" stroke="{p["accent"]}" stroke-width="6"/>'
        # rotor mast
        f'<path d="M262 20 L282 20 L286 36 L258 36 Z" fill="{METAL}" {stroke(3)}/>'
        # skids
        f'<path d="M200 140 L196 160 M330 140 L336 160" stroke="{OUT}" stroke-width="6"/>'
        f'<path d="M170 162 L372 162 C382 162 386 156 388 150" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>'
        f'<path d="M172 162 L370 162" stroke="{METAL_L}" stroke-width="3" stroke-linecap="round"/>'
    )
    return svg(420, 170, 250, 100, b)


def heli_rotor(p):
    b = (f'<path d="M6 12 C60 4 340 4 394 12 C340 20 60 20 6 12 Z" fill="{METAL}" {stroke(3)}/>'
         f'<path d="M20 10 C100 7 300 7 380 10" stroke="{METAL_L}" stroke-width="2.5" fill="none"/>'
         f'<circle cx="200" cy="12" r="10" fill="{METAL_D}" {stroke(3)}/>')
    return svg(400, 24, 200, 12, b)


def heli_rotor_blur(p):
    # Drawn solid: the slot's colour makes it see-through.
    b = f'<ellipse cx="200" cy="12" rx="196" ry="9" fill="#c9d2dc"/>'
    return svg(400, 24, 200, 12, b)


def heli_tail_rotor(p):
    b = (f'<circle cx="32" cy="32" r="28" fill="#c9d2dc" opacity="0.3"/>'
         f'<path d="M32 4 L36 30 L32 60 L28 30 Z" fill="{METAL}" {stroke(2.5)}/>'
         f'<path d="M4 32 L30 28 L60 32 L30 36 Z" fill="{METAL}" {stroke(2.5)}/>'
         f'<circle cx="32" cy="32" r="6" fill="{p["accent"]}" {stroke(2.5)}/>')
    return svg(64, 64, 32, 32, b)


def heli_pod(p):
    b = (f'<path d="M8 10 L96 10 C106 10 112 16 112 22 C112 28 106 34 96 34 L8 34 Z" fill="{p["shade"]}" {stroke(3)}/>'
         f'<circle cx="100" cy="16" r="4" fill="{OUT}"/><circle cx="100" cy="28" r="4" fill="{OUT}"/>'
         f'<path d="M14 15 L80 15" stroke="{p["light"]}" stroke-width="3" stroke-linecap="round"/>'
         f'<path d="M40 2 L60 2 L56 10 L44 10 Z" fill="{METAL}" {stroke(2.5)}/>')
    return svg(116, 38, 52, 6, b)


def helicopter():
    parts = {"body": heli_body, "rotor": heli_rotor, "rotor_blur": heli_rotor_blur, "tail_rotor": heli_tail_rotor, "pod": heli_pod}
    for m, p in PAINTS.items():
        for name, f in parts.items():
            write_svg("Helicopter", f"{name}_{m}", f(p))
    bones = [
        {"name": "root"},
        {"name": "body", "parent": "root", "length": 1},
        {"name": "rotor", "parent": "body", "x": 0.28, "y": 0.94},
        {"name": "tail_rotor", "parent": "body", "x": -2.45, "y": 0.55},
        {"name": "pod", "parent": "body", "x": 0.35, "y": -0.62},
        {"name": "pod_tip", "parent": "pod", "x": 0.7, "y": -0.25},
    ]
    slots = [
        {"name": "tail_rotor", "bone": "tail_rotor", "attachment": "tail_rotor"},
        {"name": "pod", "bone": "pod", "attachment": "pod"},
        {"name": "body", "bone": "body", "attachment": "body"},
        {"name": "rotor_blur", "bone": "rotor", "attachment": "rotor_blur", "color": "ffffff5a"},
        {"name": "rotor", "bone": "rotor", "attachment": "rotor"},
        {"name": "muzzle", "bone": "pod_tip", "attachment": None},
    ]
    skins = {}
    for m, skin in SKINS.items():
        e = "Enemy/Helicopter/"
        skins[skin] = {
            "tail_rotor": {"tail_rotor": {"sprite": f"{e}tail_rotor_{m}"}},
            "pod": {"pod": {"sprite": f"{e}pod_{m}"}},
            "body": {"body": {"sprite": f"{e}body_{m}"}},
            "rotor_blur": {"rotor_blur": {"sprite": f"{e}rotor_blur_{m}"}},
            "rotor": {"rotor": {"sprite": f"{e}rotor_{m}"}},
        }
    skins["default"]["muzzle"] = {"muzzle_flash": {"sprite": "Soldier/muzzle_flash", "scaleX": 1.3, "scaleY": 1.3}}

    def hover(duration, spin, bob, tilt=0.0):
        tr = Track(duration)
        steps = 8
        for i in range(steps + 1):
            t = duration * i / steps
            # the blade seen edge-on: its length swings through zero as it turns
            import math
            tr.scale("rotor", t, r(math.cos(2 * math.pi * spin * i / steps)), 1)
            tr.rot("tail_rotor", t, -360 * spin * i / steps)
        tr.move("body", 0, 0, 0, "smooth")
        tr.move("body", duration / 2, 0, bob, "smooth")
        tr.move("body", duration, 0, 0)
        tr.rot("body", 0, tilt)
        return tr

    def idle():
        return hover(0.8, 4, 0.06).build()

    def move():
        return hover(0.6, 4, 0.03).build()

    def aim():
        tr = Track(0.4)
        tr.rot("pod", 0, 0, "smooth")
        tr.rot("pod", 0.2, -8, "smooth")
        tr.rot("pod", 0.4, 0)
        return tr.build()

    def shoot():
        tr = Track(0.35)
        for t, x in ((0, 0), (0.04, -0.12), (0.2, 0)):
            tr.move("pod", t, x, 0)
        tr.attach("muzzle", 0, "muzzle_flash")
        tr.attach("muzzle", 0.08, None)
        tr.event(0.02, "eventShoot")
        return tr.build()

    def die():
        tr = Track(1.0)
        tr.rot("body", 0, 0, "smooth")
        tr.rot("body", 1.0, -28)
        tr.move("body", 0, 0, 0)
        tr.move("body", 1.0, 0.1, -0.3)
        import math
        for i in range(9):
            t = i / 8
            tr.scale("rotor", t, r(math.cos(math.pi * i / 4)), 1)
        tr.color("rotor_blur", 0, "ffffff5a")
        tr.color("rotor_blur", 1.0, "ffffff00")
        return tr.build()

    write_skeleton("helicopter", {
        "name": "helicopter", "bones": bones, "slots": slots, "skins": skins,
        "events": {"eventShoot": {"int": 0, "float": 0, "string": ""}},
        "animations": {"idle": idle(), "move": move(), "moveFast": move(), "aim": aim(), "shoot": shoot(), "die": die()},
    })


# ---------------------------------------------------------------- tank

def tank_hull(p):
    b = (
        # tracks
        f'<path d="M20 96 C8 96 4 108 4 120 C4 134 14 146 30 146 L390 146 C406 146 416 134 416 120 C416 108 410 96 398 96 Z" fill="{METAL_D}" {stroke()}/>'
        f'<path d="M24 104 L396 104" stroke="{METAL}" stroke-width="6" stroke-dasharray="10 8"/>'
        # hull
        f'<path d="M30 96 L56 56 L366 56 L404 96 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M30 96 L44 76 L380 76 L404 96 Z" fill="{p["shade"]}"/>'
        f'<path d="M62 62 L360 62" stroke="{p["light"]}" stroke-width="5" stroke-linecap="round"/>'
        f'<path d="M120 66 C134 60 154 62 158 70 C148 78 130 78 118 74 Z" fill="{p["spot"]}"/>'
        f'<path d="M280 64 C296 58 312 62 314 70 C304 76 290 76 278 72 Z" fill="{p["spot"]}"/>'
        f'<path d="M330 80 L380 80" stroke="{p["accent"]}" stroke-width="6"/>'
        f'<path d="M34 92 L400 92" stroke="{OUT}" stroke-width="3"/>'
    )
    return svg(420, 150, 210, 146, b)


def tank_wheel(p):
    b = (f'<circle cx="24" cy="24" r="20" fill="{METAL}" {stroke(3.5)}/>'
         f'<circle cx="24" cy="24" r="9" fill="{p["shade"]}" {stroke(2.5)}/>'
         f'<path d="M24 6 L24 14 M24 34 L24 42 M6 24 L14 24 M34 24 L42 24" stroke="{METAL_L}" stroke-width="3" stroke-linecap="round"/>')
    return svg(48, 48, 24, 24, b)


def tank_turret(p):
    b = (f'<path d="M20 70 L36 22 C40 12 52 8 70 8 L150 8 C170 8 184 16 190 30 L204 70 Z" fill="{p["base"]}" {stroke()}/>'
         f'<path d="M22 70 L30 48 L198 48 L204 70 Z" fill="{p["shade"]}"/>'
         f'<path d="M50 18 L150 16" stroke="{p["light"]}" stroke-width="5" stroke-linecap="round"/>'
         f'<path d="M84 8 L90 0 L130 0 L136 8 Z" fill="{METAL}" {stroke(3)}/>'
         f'<path d="M60 30 C72 24 88 26 90 34 C80 42 66 42 58 38 Z" fill="{p["spot"]}"/>'
         f'<circle cx="150" cy="40" r="8" fill="{p["accent"]}" {stroke(2.5)}/>')
    return svg(210, 72, 112, 70, b)


def tank_barrel(p):
    b = (f'<path d="M4 10 L170 12 L170 26 L4 28 Z" fill="{METAL}" {stroke(3.5)}/>'
         f'<path d="M164 6 L196 6 L196 32 L164 32 Z" fill="{METAL_D}" {stroke(3.5)}/>'
         f'<path d="M10 15 L160 16" stroke="{METAL_L}" stroke-width="3" stroke-linecap="round"/>')
    return svg(200, 38, 6, 19, b)


def tank():
    parts = {"hull": tank_hull, "wheel": tank_wheel, "turret": tank_turret, "barrel": tank_barrel}
    for m, p in PAINTS.items():
        for name, f in parts.items():
            write_svg("Tank", f"{name}_{m}", f(p))
    wheels = [-1.75, -0.9, 0.0, 0.9, 1.75]
    bones = [{"name": "root"}, {"name": "hull", "parent": "root"}]
    bones += [{"name": f"wheel{i}", "parent": "hull", "x": x, "y": 0.28} for i, x in enumerate(wheels)]
    bones += [
        {"name": "turret", "parent": "hull", "x": -0.1, "y": 1.0},
        {"name": "barrel", "parent": "turret", "x": 0.95, "y": 0.42},
        {"name": "gun_tip", "parent": "barrel", "x": 2.2},
    ]
    slots = [{"name": "barrel", "bone": "barrel", "attachment": "barrel"},
             {"name": "turret", "bone": "turret", "attachment": "turret"},
             {"name": "hull", "bone": "hull", "attachment": "hull"}]
    slots += [{"name": f"wheel{i}", "bone": f"wheel{i}", "attachment": "wheel"} for i in range(len(wheels))]
    slots += [{"name": "muzzle", "bone": "gun_tip", "attachment": None}]
    skins = {}
    for m, skin in SKINS.items():
        e = "Enemy/Tank/"
        s = {"barrel": {"barrel": {"sprite": f"{e}barrel_{m}"}}, "turret": {"turret": {"sprite": f"{e}turret_{m}"}},
             "hull": {"hull": {"sprite": f"{e}hull_{m}"}}}
        for i in range(len(wheels)):
            s[f"wheel{i}"] = {"wheel": {"sprite": f"{e}wheel_{m}"}}
        skins[skin] = s
    skins["default"]["muzzle"] = {"muzzle_flash": {"sprite": "Soldier/muzzle_flash", "scaleX": 2, "scaleY": 2}}

    def rumble(duration, spin):
        tr = Track(duration)
        for i in range(len(wheels)):
            tr.rot(f"wheel{i}", 0, 0)
            tr.rot(f"wheel{i}", duration / 2, -180 * spin)
            tr.rot(f"wheel{i}", duration, -360 * spin)
        tr.move("hull", 0, 0, 0)
        tr.move("hull", duration / 4, 0, 0.015)
        tr.move("hull", duration / 2, 0, 0)
        tr.move("hull", duration * 3 / 4, 0, 0.015)
        tr.move("hull", duration, 0, 0)
        tr.rot("turret", 0, 0)
        return tr

    def shoot():
        tr = Track(0.5)
        for t, x in ((0, 0), (0.05, -0.35), (0.35, 0)):
            tr.move("barrel", t, x, 0, "smooth" if t else None)
        tr.rot("hull", 0, 0)
        tr.rot("hull", 0.06, 1.5, "smooth")
        tr.rot("hull", 0.3, 0)
        tr.attach("muzzle", 0, "muzzle_flash")
        tr.attach("muzzle", 0.08, None)
        tr.event(0.02, "eventShoot")
        return tr.build()

    def aim():
        tr = Track(0.4)
        tr.rot("barrel", 0, 0, "smooth")
        tr.rot("barrel", 0.25, 6, "smooth")
        tr.rot("barrel", 0.4, 3)
        return tr.build()

    def die():
        tr = Track(0.9)
        tr.move("turret", 0, 0, 0)
        tr.move("turret", 0.25, -0.2, 0.9, "smooth")
        tr.move("turret", 0.6, -0.4, 0.15)
        tr.rot("turret", 0, 0)
        tr.rot("turret", 0.6, 24)
        tr.rot("barrel", 0, 0)
        tr.rot("barrel", 0.6, -30)
        tr.color("hull", 0, "ffffffff")
        tr.color("hull", 0.9, "5a5a5aff")
        tr.color("turret", 0, "ffffffff")
        tr.color("turret", 0.9, "5a5a5aff")
        return tr.build()

    write_skeleton("tank", {
        "name": "tank", "bones": bones, "slots": slots, "skins": skins,
        "events": {"eventShoot": {"int": 0, "float": 0, "string": ""}},
        "animations": {"idle": rumble(0.6, 0).build(), "move": rumble(0.6, 1).build(), "moveFast": rumble(0.4, 1).build(),
                       "aim": aim(), "shoot": shoot(), "die": die()},
    })


# ---------------------------------------------------------------- tank cannon

def cannon_base(p):
    b = (
        # sandbag emplacement
        f'<path d="M10 110 C10 90 30 84 60 84 L250 84 C280 84 300 90 300 110 L300 130 L10 130 Z" fill="#b89a66" {stroke()}/>'
        f'<path d="M12 112 C40 104 70 104 100 112 C130 104 160 104 190 112 C220 104 260 104 298 112" fill="none" stroke="{OUT}" stroke-width="2.5"/>'
        f'<path d="M14 122 L296 122 L298 130 L12 130 Z" fill="#9a7e50"/>'
        # carriage
        f'<path d="M70 84 L110 36 L200 36 L240 84 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M80 84 L96 64 L220 64 L240 84 Z" fill="{p["shade"]}"/>'
        f'<path d="M118 44 L190 44" stroke="{p["light"]}" stroke-width="5" stroke-linecap="round"/>'
        f'<path d="M130 52 C140 46 156 48 158 54 C150 60 138 60 128 58 Z" fill="{p["spot"]}"/>'
        f'<circle cx="155" cy="42" r="10" fill="{METAL}" {stroke(3)}/>'
        f'<path d="M200 74 L230 74" stroke="{p["accent"]}" stroke-width="6"/>'
    )
    return svg(310, 134, 155, 130, b)


def cannon_shield(p):
    b = (f'<path d="M6 6 L56 14 L56 96 L6 104 Z" fill="{p["base"]}" {stroke()}/>'
         f'<path d="M6 60 L56 62 L56 96 L6 104 Z" fill="{p["shade"]}"/>'
         f'<path d="M14 16 L48 22" stroke="{p["light"]}" stroke-width="4" stroke-linecap="round"/>')
    return svg(62, 110, 30, 80, b)


def tank_cannon():
    parts = {"base": cannon_base, "barrel": tank_barrel, "shield": cannon_shield}
    for m, p in PAINTS.items():
        for name, f in parts.items():
            write_svg("TankCannon", f"{name}_{m}", f(p))
    bones = [
        {"name": "root"},
        {"name": "base", "parent": "root"},
        {"name": "barrel", "parent": "base", "x": 0.05, "y": 0.98, "rotation": 35},
        {"name": "gun_tip", "parent": "barrel", "x": 2.2},
        {"name": "shield", "parent": "base", "x": 0.65, "y": 0.95},
    ]
    slots = [{"name": "barrel", "bone": "barrel", "attachment": "barrel"},
             {"name": "base", "bone": "base", "attachment": "base"},
             {"name": "shield", "bone": "shield", "attachment": "shield"},
             {"name": "muzzle", "bone": "gun_tip", "attachment": None}]
    skins = {}
    for m, skin in SKINS.items():
        e = "Enemy/TankCannon/"
        skins[skin] = {"barrel": {"barrel": {"sprite": f"{e}barrel_{m}"}}, "base": {"base": {"sprite": f"{e}base_{m}"}},
                       "shield": {"shield": {"sprite": f"{e}shield_{m}"}}}
    skins["default"]["muzzle"] = {"muzzle_flash": {"sprite": "Soldier/muzzle_flash", "scaleX": 2, "scaleY": 2}}

    def idle():
        tr = Track(1.2)
        tr.rot("barrel", 0, 0, "smooth")
        tr.rot("barrel", 0.6, 1.5, "smooth")
        tr.rot("barrel", 1.2, 0)
        return tr.build()

    def shoot():
        tr = Track(0.6)
        for t, x in ((0, 0), (0.05, -0.4), (0.45, 0)):
            tr.move("barrel", t, x, 0, "smooth" if t else None)
        tr.move("base", 0, 0, 0)
        tr.move("base", 0.05, -0.06, 0, "smooth")
        tr.move("base", 0.3, 0, 0)
        tr.attach("muzzle", 0, "muzzle_flash")
        tr.attach("muzzle", 0.1, None)
        tr.event(0.02, "eventShoot")
        return tr.build()

    def aim():
        tr = Track(0.4)
        tr.rot("barrel", 0, -4, "smooth")
        tr.rot("barrel", 0.4, 0)
        return tr.build()

    def die():
        tr = Track(0.8)
        tr.rot("barrel", 0, 0)
        tr.rot("barrel", 0.5, -40, "smooth")
        tr.move("shield", 0, 0, 0)
        tr.move("shield", 0.4, 0.5, -0.6)
        tr.rot("shield", 0, 0)
        tr.rot("shield", 0.4, -70)
        for s in ("base", "barrel", "shield"):
            tr.color(s, 0, "ffffffff")
            tr.color(s, 0.8, "5a5a5aff")
        return tr.build()

    write_skeleton("tank_cannon", {
        "name": "tank_cannon", "bones": bones, "slots": slots, "skins": skins,
        "events": {"eventShoot": {"int": 0, "float": 0, "string": ""}},
        "animations": {"idle": idle(), "move": idle(), "moveFast": idle(), "aim": aim(), "shoot": shoot(), "die": die()},
    })


# ---------------------------------------------------------------- bomber

def bomber_body(p):
    b = (
        f'<path d="M30 40 L70 44 L92 76 L40 78 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M60 70 C120 52 330 46 400 56 C430 60 448 70 450 82 C448 96 430 104 400 106 L100 106 C70 104 56 92 60 70 Z" fill="{p["base"]}" {stroke()}/>'
        f'<path d="M62 86 L450 84 C446 98 430 104 400 106 L100 106 C74 104 62 96 62 86 Z" fill="{p["shade"]}"/>'
        f'<path d="M110 62 C200 52 320 50 390 58" fill="none" stroke="{p["light"]}" stroke-width="5" stroke-linecap="round"/>'
        f'<path d="M360 58 C390 58 414 64 426 76 L370 78 Z" fill="{GLASS}" {stroke(3)}/>'
        f'<path d="M160 64 C176 58 196 60 200 68 C190 76 170 76 158 72 Z" fill="{p["spot"]}"/>'
        f'<path d="M290 62 C306 56 322 58 324 66 C314 72 298 72 288 68 Z" fill="{p["spot"]}"/>'
        f'<path d="M90 90 L160 90" stroke="{p["accent"]}" stroke-width="7"/>'
        # wing (seen from the side, a long slab) and engine
        f'<path d="M180 84 L340 84 L320 96 L170 96 Z" fill="{p["shade"]}" {stroke(3)}/>'
        f'<path d="M246 96 L300 96 L300 118 L246 118 Z" fill="{METAL}" {stroke(3)}/>'
    )
    return svg(460, 124, 250, 84, b)


def bomber_prop(p):
    b = (f'<ellipse cx="10" cy="50" rx="7" ry="46" fill="#c9d2dc" opacity="0.35"/>'
         f'<path d="M10 6 L14 50 L10 94 L6 50 Z" fill="{METAL}" {stroke(2.5)}/>')
    return svg(20, 100, 10, 50, b)


def bomber_hatch(p):
    b = f'<path d="M4 4 L76 4 L70 14 L10 14 Z" fill="{METAL_D}" {stroke(3)}/>'
    return svg(80, 18, 4, 4, b)


def bomber():
    parts = {"body": bomber_body, "prop": bomber_prop, "hatch": bomber_hatch}
    for m, p in PAINTS.items():
        for name, f in parts.items():
            write_svg("Bomber", f"{name}_{m}", f(p))
    bones = [
        {"name": "root"},
        {"name": "body", "parent": "root"},
        {"name": "prop", "parent": "body", "x": 2.25, "y": -0.03},
        {"name": "hatch", "parent": "body", "x": -0.6, "y": -0.25},
        {"name": "bomb_bay", "parent": "body", "x": -0.2, "y": -0.45},
    ]
    slots = [{"name": "hatch", "bone": "hatch", "attachment": "hatch"},
             {"name": "body", "bone": "body", "attachment": "body"},
             {"name": "prop", "bone": "prop", "attachment": "prop"}]
    skins = {}
    for m, skin in SKINS.items():
        e = "Enemy/Bomber/"
        skins[skin] = {"hatch": {"hatch": {"sprite": f"{e}hatch_{m}"}}, "body": {"body": {"sprite": f"{e}body_{m}"}},
                       "prop": {"prop": {"sprite": f"{e}prop_{m}"}}}

    def fly(duration):
        import math
        tr = Track(duration)
        for i in range(7):
            tr.scale("prop", duration * i / 6, 1, r(math.cos(math.pi * i / 3)))
        tr.move("body", 0, 0, 0, "smooth")
        tr.move("body", duration / 2, 0, 0.03, "smooth")
        tr.move("body", duration, 0, 0)
        tr.rot("hatch", 0, 0)
        return tr.build()

    def drop():
        tr = Track(0.5)
        tr.rot("hatch", 0, 0, "smooth")
        tr.rot("hatch", 0.2, -70)
        tr.rot("hatch", 0.35, -70, "smooth")
        tr.rot("hatch", 0.5, 0)
        tr.event(0.25, "eventThrowGrenade")
        return tr.build()

    def die():
        tr = Track(1.0)
        tr.rot("body", 0, 0, "smooth")
        tr.rot("body", 1.0, -20)
        tr.color("body", 0, "ffffffff")
        tr.color("body", 1.0, "6a6a6aff")
        return tr.build()

    write_skeleton("bomber", {
        "name": "bomber", "bones": bones, "slots": slots, "skins": skins,
        "events": {"eventThrowGrenade": {"int": 0, "float": 0, "string": ""}},
        "animations": {"idle": fly(0.4), "move": fly(0.4), "moveFast": fly(0.3), "throwGrenade": drop(), "die": die()},
    })


if __name__ == "__main__":
    helicopter()
    tank()
    tank_cannon()
    bomber()
