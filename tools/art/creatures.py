"""The creatures: the ape brute (monkey) on the soldier's bones and the giant spider on a rig of its own.

Both are drawn once in their desert colours; the lab and jungle maps get theirs by palette swap
(write_art), so each map's monkey and spider read as that map's breed.
"""
import json
import math
import os
import re
from rig import Track, ik2, r
from characters import HIP_Y, arm_pose, body_track, bones, gait

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "data", "Art", "Enemy")
OUT = "#1b1a1f"

# ---- palettes (desert colours first; the other maps swap them) ----

MONKEY_1 = ["#7a5230", "#5c3d22", "#9a6a40", "#8a6448", "#6b4a34"]
MONKEY = {2: ["#5e5a78", "#46425e", "#7a7596", "#8c7fa6", "#6e6288"],   # lab: a grey-violet mutant
          3: ["#3b3530", "#2a2521", "#57504a", "#6b5e52", "#4f443a"]}   # jungle: a black silverback
SPIDER_1 = ["#8a5a35", "#6b4428", "#a8734a", "#f4a259", "#d2392b"]
SPIDER = {2: ["#2f3a45", "#222a33", "#4a5866", "#7bd14a", "#d2392b"],   # lab: steel-dark with toxic marks
          3: ["#2d2b3e", "#1f1d2c", "#45425c", "#ffd65a", "#d2392b"]}   # jungle: black with yellow bands


def recolour(svg, base, table):
    m = dict(zip(base, table))
    return re.sub(r"#[0-9a-fA-F]{6}", lambda x: m.get(x.group(0).lower(), x.group(0)), svg)


def svg(w, h, px, py, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
            f'data-pivot-x="{px}" data-pivot-y="{py}">' + body + "</svg>\n")


# ---- monkey parts (fur #7a5230, shade #5c3d22, highlight #9a6a40, leathery face and hands #8a6448, shade #6b4a34) ----

MONKEY_PARTS = {
    # A heavy-browed ape head: fur dome, a pale muzzle thrust forward, a glaring eye and a fang.
    "head": svg(84, 76, 34, 66,
        '<path d="M10 44 C6 22 20 6 40 6 C58 6 70 16 72 32 L74 40 L18 66 C12 60 10 52 10 44 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M16 20 C22 12 30 9 38 9" fill="none" stroke="#9a6a40" stroke-width="3.5" stroke-linecap="round"/>'
        '<path d="M8 40 C4 38 2 32 6 28 C10 26 14 30 14 36 Z" fill="#6b4a34" stroke="#1b1a1f" stroke-width="3"/>'
        '<path d="M36 34 C46 30 62 30 74 36 C82 40 82 52 76 60 C70 68 56 72 42 70 C30 68 24 58 28 48 Z" fill="#8a6448" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M32 60 C40 68 56 70 68 66 C60 72 44 72 36 68 Z" fill="#6b4a34"/>'
        '<path d="M34 30 C44 22 62 22 74 30 L72 36 C62 30 46 30 36 36 Z" fill="#5c3d22" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>'
        '<path d="M52 36 C55 34 60 34 63 36 C60 39 55 39 52 36 Z" fill="#ffd65a" stroke="#1b1a1f" stroke-width="2"/>'
        '<circle cx="59" cy="36.4" r="1.8" fill="#1b1a1f"/>'
        '<ellipse cx="74" cy="46" rx="4" ry="3" fill="#5c3d22"/>'
        '<path d="M50 58 C58 62 68 62 76 56" fill="none" stroke="#1b1a1f" stroke-width="3" stroke-linecap="round"/>'
        '<path d="M62 59 L64 66 L67 59 Z" fill="#fff6d0" stroke="#1b1a1f" stroke-width="1.5" stroke-linejoin="round"/>'),
    # A barrel chest under a hunched back, the pale chest plate in front; the hump stays below the head.
    "torso": svg(100, 74, 44, 68,
        '<path d="M10 62 C6 42 12 20 30 10 C46 2 70 4 84 16 C94 26 96 42 92 60 L86 72 L16 72 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M12 52 C28 62 56 66 92 56 L86 72 L16 72 C13 66 12 60 12 52 Z" fill="#5c3d22"/>'
        '<path d="M22 20 C32 12 46 9 58 10" fill="none" stroke="#9a6a40" stroke-width="4" stroke-linecap="round"/>'
        '<path d="M58 22 C72 22 84 32 86 46 C86 58 78 66 66 66 C56 66 52 56 52 44 C52 32 52 24 58 22 Z" fill="#8a6448" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>'
        '<path d="M56 42 C62 46 72 46 80 42 M58 54 C64 58 72 58 78 54" fill="none" stroke="#6b4a34" stroke-width="3" stroke-linecap="round"/>'
        '<path d="M14 36 L8 42 M16 50 L9 56 M30 18 L26 12" stroke="#5c3d22" stroke-width="3" stroke-linecap="round"/>'),
    "arm_upper": svg(40, 62, 20, 10,
        '<path d="M4 12 C4 4 12 2 20 2 C28 2 36 4 36 12 L32 52 C31 58 26 60 20 60 C14 60 9 58 8 52 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M24 8 L30 50 C29 55 25 57 20 57 Z" fill="#5c3d22"/>'
        '<path d="M10 12 C12 8 15 6 19 6" fill="none" stroke="#9a6a40" stroke-width="3" stroke-linecap="round"/>'
        '<path d="M6 30 L2 34 M8 42 L4 46" stroke="#5c3d22" stroke-width="3" stroke-linecap="round"/>'),
    "arm_lower": svg(36, 56, 18, 8,
        '<path d="M4 10 C4 3 11 2 18 2 C25 2 32 3 32 10 L29 48 L7 48 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M22 6 L28 46 L18 47 Z" fill="#5c3d22"/>'
        '<path d="M5 24 L1 28 M6 36 L2 40" stroke="#5c3d22" stroke-width="3" stroke-linecap="round"/>'),
    # A huge fist of knuckles: what the punch and the smash land with.
    "fist": svg(44, 40, 20, 6,
        '<path d="M6 6 C6 3 10 2 14 2 L30 2 C38 2 42 8 42 16 L42 26 C42 34 36 38 28 38 L14 38 C7 38 4 33 4 26 Z" fill="#8a6448" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M14 38 C8 38 5 34 5 28 L40 28 C40 34 36 38 28 38 Z" fill="#6b4a34"/>'
        '<path d="M30 10 L40 12 M30 18 L41 20 M30 26 L40 28" stroke="#1b1a1f" stroke-width="2.5" stroke-linecap="round"/>'
        '<path d="M4 4 L20 4 L20 10 L4 12 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>'),
    "thigh": svg(40, 50, 20, 8,
        '<path d="M4 10 C4 3 12 2 20 2 C28 2 36 3 36 10 L32 42 C30 47 26 48 20 48 C14 48 10 47 8 42 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M24 6 L32 40 C30 45 26 46 22 46 Z" fill="#5c3d22"/>'),
    "shin": svg(34, 42, 17, 6,
        '<path d="M4 8 C4 2 10 1 17 1 C24 1 30 2 30 8 L27 36 L7 36 Z" fill="#7a5230" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M21 4 L27 35 L18 36 Z" fill="#5c3d22"/>'),
    "foot": svg(50, 24, 14, 5,
        '<path d="M4 2 L24 2 C28 8 34 9 40 10 C46 11 47 15 47 18 L47 21 L4 21 Z" fill="#8a6448" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M30 14 L31 21 M37 14 L38 21" stroke="#1b1a1f" stroke-width="2.2" stroke-linecap="round"/>'),
    "pelvis": svg(58, 34, 29, 10,
        '<path d="M6 4 L52 4 L54 22 C46 30 36 31 29 27 C22 31 12 30 4 22 Z" fill="#5c3d22" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'),
}

# ---- spider parts (carapace #8a5a35, shade #6b4428, highlight #a8734a, marks #f4a259, eyes #d2392b) ----

SPIDER_PARTS = {
    # The swollen abdomen with its warning bands; pivot at the waist where it meets the body.
    "abdomen": svg(112, 90, 104, 46,
        '<path d="M104 46 C104 20 80 4 52 4 C22 4 4 22 4 46 C4 70 24 86 52 86 C80 86 104 72 104 46 Z" fill="#8a5a35" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M8 56 C14 74 32 84 52 84 C78 84 98 72 102 56 C88 66 70 70 52 70 C34 70 18 66 8 56 Z" fill="#6b4428"/>'
        '<path d="M30 14 C40 8 54 7 66 9" fill="none" stroke="#a8734a" stroke-width="4" stroke-linecap="round"/>'
        '<path d="M34 28 C44 22 62 22 72 28 L66 36 C58 32 48 32 40 36 Z" fill="#f4a259" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>'
        '<path d="M26 46 C40 38 66 38 80 46 L74 54 C62 48 44 48 32 54 Z" fill="#f4a259" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>'
        '<path d="M6 40 C2 40 0 44 2 48 C4 50 8 48 8 46" fill="#6b4428" stroke="#1b1a1f" stroke-width="2.5"/>'),
    # The body where the legs meet; pivot at its centre.
    "body": svg(78, 56, 39, 28,
        '<path d="M6 28 C6 12 20 4 39 4 C58 4 72 12 72 28 C72 44 58 52 39 52 C20 52 6 44 6 28 Z" fill="#8a5a35" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M10 36 C18 46 30 50 39 50 C52 50 64 46 70 36 C60 42 50 44 39 44 C28 44 18 42 10 36 Z" fill="#6b4428"/>'
        '<path d="M20 12 C28 8 36 7 44 8" fill="none" stroke="#a8734a" stroke-width="3.5" stroke-linecap="round"/>'
        '<path d="M30 20 L48 20 L44 28 L34 28 Z" fill="#f4a259" stroke="#1b1a1f" stroke-width="2" stroke-linejoin="round"/>'),
    # The head: a cluster of red eyes and two curved fangs; pivot at the neck (left).
    "head": svg(62, 54, 6, 26,
        '<path d="M4 26 C4 12 16 4 30 4 C46 4 56 12 56 26 C56 38 46 46 30 46 C16 46 4 40 4 26 Z" fill="#8a5a35" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M8 34 C14 42 22 44 30 44 C42 44 52 38 54 30 C48 36 40 38 30 38 C22 38 14 36 8 34 Z" fill="#6b4428"/>'
        '<circle cx="38" cy="16" r="5.5" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5"/>'
        '<circle cx="48" cy="20" r="4.5" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5"/>'
        '<circle cx="30" cy="14" r="3.2" fill="#d2392b" stroke="#1b1a1f" stroke-width="2"/>'
        '<circle cx="53" cy="27" r="3" fill="#d2392b" stroke="#1b1a1f" stroke-width="2"/>'
        '<circle cx="36.5" cy="14.5" r="1.6" fill="#fff6d0"/><circle cx="46.8" cy="18.8" r="1.3" fill="#fff6d0"/>'
        '<path d="M42 40 C46 44 46 50 42 53 C42 48 40 45 38 42 Z" fill="#fff6d0" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>'
        '<path d="M52 36 C57 40 58 46 54 50 C54 45 52 42 48 40 Z" fill="#fff6d0" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>'),
    "leg_upper": svg(22, 50, 11, 6,
        '<path d="M3 7 C3 2 7 1 11 1 C15 1 19 2 19 7 L16 44 C15 47 13 48 11 48 C9 48 7 47 6 44 Z" fill="#8a5a35" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>'
        '<path d="M13 4 L16 43 C15 46 13 47 11 47 Z" fill="#6b4428"/>'
        '<path d="M4 30 L17 30" stroke="#f4a259" stroke-width="3"/>'),
    "leg_lower": svg(18, 58, 9, 5,
        '<path d="M2 6 C2 2 5 1 9 1 C13 1 16 2 16 6 L11 54 C10 56 8 56 7 54 Z" fill="#8a5a35" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>'
        '<path d="M11 3 L15 7 L10.5 53 Z" fill="#6b4428"/>'
        '<path d="M4 12 L1 10 M3 24 L0 22" stroke="#1b1a1f" stroke-width="2" stroke-linecap="round"/>'),
}

# The spider's acid glob, green on every map so the shot reads as poison.
SPIDER_SHOT = svg(34, 26, 20, 13,
    '<path d="M2 13 C8 8 12 6 18 5 C26 4 32 8 32 13 C32 18 26 22 18 21 C12 20 8 18 2 13 Z" fill="#7bd14a" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>'
    '<path d="M16 9 C20 8 24 8 27 10" fill="none" stroke="#d8f7a8" stroke-width="2.5" stroke-linecap="round"/>'
    '<circle cx="7" cy="7" r="2.2" fill="#7bd14a" stroke="#1b1a1f" stroke-width="1.5"/>'
    '<circle cx="9" cy="20" r="1.8" fill="#7bd14a" stroke="#1b1a1f" stroke-width="1.5"/>')


def write(rel, text):
    path = os.path.join(ART, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def write_art():
    for name, part in MONKEY_PARTS.items():
        write("Monkey/" + name, part)
        for m, table in MONKEY.items():
            write(f"Monkey/map{m}/{name}", recolour(part, MONKEY_1, table))
    for name, part in SPIDER_PARTS.items():
        write("Spider/" + name, part)
        for m, table in SPIDER.items():
            write(f"Spider/map{m}/{name}", recolour(part, SPIDER_1, table))
    with open(os.path.join(ROOT, "data", "Art", "Effects", "bullet_spider.svg"), "w", encoding="utf-8") as f:
        f.write(SPIDER_SHOT)


def folder(kind, m):
    return f"Enemy/{kind}/" if m == 1 else f"Enemy/{kind}/map{m}/"


EV = {"int": 0, "float": 0, "string": ""}

# ---- monkey skeleton: the soldier's bones, arms hanging long, no gun ----

MONKEY_ARMS = {"front": arm_pose(0.16, -0.57, 6, "front"), "back": arm_pose(0.04, -0.56, 2, "back")}


def monkey_body(duration, keys, curve="smooth"):
    for _, pose in keys:
        pose.setdefault("lift", 0)
    return body_track(duration, keys, curve, bandana=False)


def monkey_idle():
    base = {"front": ("ground", 0.16, 0), "back": ("ground", -0.14, 0)}
    # Hunched forward (negative leans toward the way it faces), head raised to glare ahead.
    a = dict(base, hip=(0.0, HIP_Y - 0.06, -8.0), torso=-14, head=12, shoulder_front=4, shoulder_back=2)
    b = dict(base, hip=(0.0, HIP_Y - 0.09, -8.0), torso=-17, head=15, shoulder_front=8, shoulder_back=6)
    return monkey_body(1.4, [(0, a), (0.7, b), (1.4, a)]).build()


def monkey_roar():
    base = {"front": ("ground", 0.2, 0), "back": ("ground", -0.18, 0)}
    crouch = dict(base, hip=(0.0, HIP_Y - 0.1, -8.0), torso=-16, head=12)
    rear = dict(base, hip=(-0.02, HIP_Y - 0.02, 4.0), torso=12, head=28, shoulder_front=120, shoulder_back=110)
    pound_a = dict(rear, shoulder_front=70, shoulder_back=95, head=24)
    pound_b = dict(rear, shoulder_front=100, shoulder_back=60, head=30)
    return monkey_body(1.6, [(0, crouch), (0.3, rear), (0.5, pound_a), (0.65, pound_b), (0.8, pound_a),
                             (0.95, pound_b), (1.25, rear), (1.6, crouch)]).build()


def monkey_walk(duration, stance, stride, lift, bob, hip_y, lean, swing):
    def extra(pose, p):
        pose["hip"] = (0.0, pose["hip"][1], -8.0)
        pose["torso"] = pose["torso"] - 12
        pose["head"] = pose["head"] + 12
        pose["shoulder_front"] = swing * math.sin(2 * math.pi * p)
        pose["shoulder_back"] = -swing * math.sin(2 * math.pi * p)
    keys, _ = gait(duration, stance, stride, lift, bob, hip_y, lean, 12, extra)
    return monkey_body(duration, keys, "linear").build()


def monkey_punch():
    """A straight right: wound back, thrown at the height of the soldier's chest, the hit at 0.22 s."""
    tr = Track(0.55)
    for t, sh, lower, torso, head, back in ((0, 0, 0, 0, 0, 0), (0.12, -45, 40, 8, 4, 20), (0.22, 95, -20, -14, -6, -30),
                                           (0.34, 90, -15, -16, -6, -30), (0.55, 0, 0, 0, 0, 0)):
        c = None if t == 0.22 else "smooth"
        tr.rot("shoulder_front", t, sh, c)
        tr.rot("arm_front_lower", t, lower, c)
        tr.rot("torso", t, torso, c)
        tr.rot("head", t, head, c)
        tr.rot("shoulder_back", t, back, c)
    tr.event(0.22, "eventPunch")
    return tr.build()


def monkey_smash():
    """Both fists raised over the head and brought down on the ground in front, the hit at 0.5 s."""
    tr = Track(0.9)
    for t, sh, torso, head in ((0, 0, 0, 0), (0.3, 175, 16, 16), (0.4, 170, 18, 18), (0.5, 40, -24, -6),
                               (0.66, 30, -26, -8), (0.9, 0, 0, 0)):
        c = None if t == 0.5 else "smooth"
        tr.rot("shoulder_front", t, sh, c)
        tr.rot("shoulder_back", t, sh - 8, c)
        tr.rot("torso", t, torso, c)
        tr.rot("head", t, head, c)
    tr.event(0.5, "eventSmash")
    return tr.build()


def monkey_die():
    stand = {"front": ("ground", 0.1, 0), "back": ("ground", -0.1, 0)}
    rear = {"hip": (-0.05, 0.94, 6.0), "front": ("ground", 0.12, 0), "back": ("ground", -0.14, -10),
            "torso": 18, "head": 30, "shoulder_front": 100, "shoulder_back": 120}
    buckle = {"hip": (-0.15, 0.6, 20.0), "front": ("ground", 0.12, 0), "back": ("ground", -0.06, 0),
              "torso": -10, "head": 10, "shoulder_front": 40, "shoulder_back": 30}
    down = {"hip": (-0.4, 0.24, 84.0), "front": ("fk", 12, -8, 10), "back": ("fk", 22, -20, 0),
            "torso": 6, "head": 14, "shoulder_front": 160, "shoulder_back": 150}
    rest = dict(down, hip=(-0.41, 0.22, 86.0), head=8)
    return monkey_body(1.5, [(0, stand), (0.15, rear), (0.5, buckle), (0.8, down), (1.1, rest), (1.5, rest)]).build()


def monkey_slots():
    back = "c6c6c6ff"
    return [
        {"name": "arm_back_upper", "bone": "arm_back_upper", "attachment": "arm_upper", "color": back},
        {"name": "arm_back_lower", "bone": "arm_back_lower", "attachment": "arm_lower", "color": back},
        {"name": "hand_back", "bone": "hand_back", "attachment": "fist", "color": back},
        {"name": "thigh_back", "bone": "thigh_back", "attachment": "thigh", "color": back},
        {"name": "shin_back", "bone": "shin_back", "attachment": "shin", "color": back},
        {"name": "boot_back", "bone": "foot_back", "attachment": "foot", "color": back},
        {"name": "pelvis", "bone": "hip", "attachment": "pelvis"},
        {"name": "torso", "bone": "torso", "attachment": "torso"},
        {"name": "thigh_front", "bone": "thigh_front", "attachment": "thigh"},
        {"name": "shin_front", "bone": "shin_front", "attachment": "shin"},
        {"name": "boot_front", "bone": "foot_front", "attachment": "foot"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "arm_front_upper", "bone": "arm_front_upper", "attachment": "arm_upper"},
        {"name": "arm_front_lower", "bone": "arm_front_lower", "attachment": "arm_lower"},
        {"name": "hand_front", "bone": "hand_front", "attachment": "fist"},
    ]


def monkey_skins():
    out = {}
    for m, name in ((1, "default"), (2, "map2"), (3, "map3")):
        f = folder("Monkey", m)
        part = lambda p: {"sprite": f + p}
        out[name] = {
            "arm_back_upper": {"arm_upper": part("arm_upper")}, "arm_back_lower": {"arm_lower": part("arm_lower")},
            "hand_back": {"fist": part("fist")}, "thigh_back": {"thigh": part("thigh")}, "shin_back": {"shin": part("shin")},
            "boot_back": {"foot": part("foot")}, "pelvis": {"pelvis": part("pelvis")}, "torso": {"torso": part("torso")},
            "thigh_front": {"thigh": part("thigh")}, "shin_front": {"shin": part("shin")}, "boot_front": {"foot": part("foot")},
            "head": {"head": part("head")}, "arm_front_upper": {"arm_upper": part("arm_upper")},
            "arm_front_lower": {"arm_lower": part("arm_lower")}, "hand_front": {"fist": part("fist")},
        }
    return out


def monkey():
    gun = (0.26, -0.14, 0.3, 0.0)
    data = {
        "name": "enemy_monkey",
        "bones": bones(*gun, MONKEY_ARMS, [], bandana=False),
        "slots": monkey_slots(),
        "skins": monkey_skins(),
        "events": {"eventPunch": EV, "eventSmash": EV},
        "animations": {
            "idleNormal": monkey_idle(),
            "idleRoar": monkey_roar(),
            "move": monkey_walk(1.0, 0.6, 0.2, 0.12, 0.02, HIP_Y - 0.06, -2, 18),
            "moveFast": monkey_walk(0.62, 0.42, 0.3, 0.2, 0.035, HIP_Y - 0.09, -8, 30),
            "punch": monkey_punch(),
            "smash": monkey_smash(),
            "die": monkey_die(),
        },
    }
    return data


# ---- spider skeleton ----

BODY_Y = 0.6
UPPER, LOWER = 0.6, 0.78
# Leg roots on the body (x) and where each foot rests on the ground (x); front pairs kneel forward.
LEGS = [(0.2, 0.72), (0.1, 0.36), (-0.02, -0.16), (-0.12, -0.56)]
FAR_SHIFT = -0.08   # the far legs stand a little behind, so both rows show


def leg_angles(i, side, body_x, body_y, body_rot, foot_x, foot_y):
    hx, _ = LEGS[i]
    hx += FAR_SHIFT if side == "far" else 0.0
    jx, jy = body_x + hx, body_y
    bend = 1 if foot_x > jx else -1
    t1, t2 = ik2(jx, jy, foot_x, foot_y, UPPER, LOWER, bend)
    return t1 - body_rot, t2 - t1


def setup_leg(i, side):
    fx, fy = rest_foot(i, side)
    return leg_angles(i, side, 0.0, BODY_Y, 0.0, fx, fy)


def spider_track(duration, keys, curve="smooth"):
    """keys: (time, {body: (x, y, rot), head, abdomen, feet: {(i, side): (x, y)}})."""
    tr = Track(duration)
    for t, p in keys:
        bx, by, br = p.get("body", (0.0, BODY_Y, 0.0))
        tr.move("body", t, bx, by - BODY_Y, curve)
        tr.rot("body", t, br, curve)
        tr.rot("head", t, p.get("head", 0), curve)
        tr.rot("abdomen", t, p.get("abdomen", 0), curve)
        for i in range(4):
            for side in ("near", "far"):
                if (i, side) in p.get("fk", {}):
                    u, l = p["fk"][(i, side)]
                else:
                    fx, fy = p.get("feet", {}).get((i, side), rest_foot(i, side))
                    u, l = leg_angles(i, side, bx, by, br, fx, fy)
                # Keys are relative to the setup pose, which stands on the resting feet.
                su, sl = setup_leg(i, side)
                tr.rot(f"leg{i}_{side}_upper", t, u - su, curve)
                tr.rot(f"leg{i}_{side}_lower", t, l - sl, curve)
    return tr


def rest_foot(i, side):
    return LEGS[i][1] + (FAR_SHIFT * 1.5 if side == "far" else 0.0), 0.0


def spider_gait(duration, stride, lift, bob, samples=12):
    keys = []
    for s in range(samples + 1):
        p = s / samples
        t = duration * p
        feet = {}
        for i in range(4):
            for side in ("near", "far"):
                # Alternating sets of four: near 0 and 2 with far 1 and 3, then the others.
                phase = ((i + (1 if side == "far" else 0)) % 2) * 0.5
                q = (p + phase) % 1.0
                fx, _ = rest_foot(i, side)
                if q < 0.5:
                    u = q / 0.5
                    feet[(i, side)] = (fx + stride - 2 * stride * u, 0.0)
                else:
                    u = (q - 0.5) / 0.5
                    sm = u * u * (3 - 2 * u)
                    feet[(i, side)] = (fx - stride + 2 * stride * sm, lift * math.sin(math.pi * u))
        keys.append((t, {"body": (0.0, BODY_Y + bob * math.cos(4 * math.pi * p), 1.5 * math.sin(4 * math.pi * p)),
                         "head": -2 * math.sin(4 * math.pi * p), "abdomen": 3 * math.sin(2 * math.pi * p), "feet": feet}))
    return spider_track(duration, keys, "linear").build()


def spider_idle():
    a = {"body": (0.0, BODY_Y, 0.0), "abdomen": 0, "head": 0}
    b = {"body": (0.0, BODY_Y - 0.03, 0.0), "abdomen": 4, "head": -3}
    return spider_track(1.2, [(0, a), (0.6, b), (1.2, a)]).build()


def spider_shoot():
    """Rears its head up and spits; the glob leaves on the event."""
    rear = {"body": (-0.03, BODY_Y + 0.08, 10.0), "head": 8, "abdomen": -12}
    spit = {"body": (0.03, BODY_Y - 0.02, -4.0), "head": -8, "abdomen": 8}
    rest = {"body": (0.0, BODY_Y, 0.0)}
    tr = spider_track(0.55, [(0, rest), (0.18, rear), (0.26, spit), (0.55, rest)])
    tr.event(0.26, "eventShoot")
    return tr.build()


def spider_die():
    rest = {"body": (0.0, BODY_Y, 0.0)}
    fold = {(i, s): (150 - i * 12, -150) for i in range(4) for s in ("near", "far")}
    jolt = {"body": (0.0, BODY_Y + 0.12, -8.0), "head": 10, "abdomen": -10}
    down = {"body": (-0.05, 0.16, 6.0), "head": -10, "abdomen": 12, "fk": fold}
    twitch = dict(down, fk={k: (a + 12, b + 20) for k, (a, b) in fold.items()})
    return spider_track(1.2, [(0, rest), (0.12, jolt), (0.45, down), (0.65, twitch), (0.85, down), (1.2, down)]).build()


def spider_bones():
    b = [{"name": "root"}, {"name": "body", "parent": "root", "y": BODY_Y, "length": 0.3},
         {"name": "abdomen", "parent": "body", "x": -0.32, "y": 0.06, "length": 0.4},
         {"name": "head", "parent": "body", "x": 0.34, "y": 0.02, "length": 0.3},
         {"name": "aim", "parent": "head", "x": 0.3, "y": -0.06, "length": 0.2},
         {"name": "gun_tip", "parent": "aim", "length": 0.1}]
    for side in ("far", "near"):
        for i, (hx, _) in enumerate(LEGS):
            x = hx + (FAR_SHIFT if side == "far" else 0.0)
            fx, fy = rest_foot(i, side)
            u, l = leg_angles(i, side, 0.0, BODY_Y, 0.0, fx, fy)
            b.append({"name": f"leg{i}_{side}_upper", "parent": "body", "x": r(x), "y": -0.04, "rotation": r(u), "length": UPPER})
            b.append({"name": f"leg{i}_{side}_lower", "parent": f"leg{i}_{side}_upper", "y": -UPPER, "rotation": r(l), "length": LOWER})
    return b


def spider_slots():
    far = "9a9a9aff"
    s = []
    for i in range(4):
        s.append({"name": f"leg{i}_far_lower", "bone": f"leg{i}_far_lower", "attachment": "leg_lower", "color": far})
        s.append({"name": f"leg{i}_far_upper", "bone": f"leg{i}_far_upper", "attachment": "leg_upper", "color": far})
    s += [{"name": "abdomen", "bone": "abdomen", "attachment": "abdomen"},
          {"name": "body", "bone": "body", "attachment": "body"},
          {"name": "head", "bone": "head", "attachment": "head"}]
    for i in range(4):
        s.append({"name": f"leg{i}_near_lower", "bone": f"leg{i}_near_lower", "attachment": "leg_lower"})
        s.append({"name": f"leg{i}_near_upper", "bone": f"leg{i}_near_upper", "attachment": "leg_upper"})
    return s


def spider_skins():
    out = {}
    for m, name in ((1, "default"), (2, "map2"), (3, "map3")):
        f = folder("Spider", m)
        sk = {"abdomen": {"abdomen": {"sprite": f + "abdomen"}}, "body": {"body": {"sprite": f + "body"}},
              "head": {"head": {"sprite": f + "head"}}}
        for i in range(4):
            for side in ("near", "far"):
                # The segments are stretched to their bones (drawn 44 and 53 px from the joint).
                sk[f"leg{i}_{side}_upper"] = {"leg_upper": {"sprite": f + "leg_upper", "scaleY": r(UPPER * 90 / 44)}}
                sk[f"leg{i}_{side}_lower"] = {"leg_lower": {"sprite": f + "leg_lower", "scaleY": r(LOWER * 90 / 53)}}
        out[name] = sk
    return out


def spider():
    return {
        "name": "enemy_spider",
        "bones": spider_bones(),
        "slots": spider_slots(),
        "skins": spider_skins(),
        "events": {"eventShoot": EV},
        "animations": {
            "idle": spider_idle(),
            "move": spider_gait(0.8, 0.1, 0.1, 0.015),
            "moveFast": spider_gait(0.5, 0.16, 0.14, 0.025),
            "shoot": spider_shoot(),
            "die": spider_die(),
        },
    }


def write_all(write_skeleton):
    write_art()
    write_skeleton("enemy_monkey", monkey())
    write_skeleton("enemy_spider", spider())
