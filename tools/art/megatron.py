"""Megatron 1000: the desert boss's skeleton (bones, slots, skins and every animation its cycle plays).

Poses are given as world limb angles (0 hangs straight down, +90 points forward, +180 up) and ankle
targets; the legs are solved with the shared two-bone IK so the feet stay planted.
Every track-0 animation keys every bone, so switching body loops never leaves a limb behind.
"""
import math
import os
from rig import Track, ik2, r, limb_angle
import megatron_art

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Megatron/"

HIP_Y = 2.2
THIGH, SHIN = 0.9, 0.9
ANKLE_Y = 0.45
HIP_JOINT = {"front": (0.26, -0.06), "back": (-0.24, -0.06)}
STANCE = {"front": 0.46, "back": -0.34}
SHOULDER = {"front": (0.62, 1.2), "back": (-0.5, 1.2)}
UPPER, LOWER = 0.72, 0.72


def bones():
    return [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": HIP_Y, "length": 0.3},
        {"name": "torso", "parent": "hip", "y": 0.12, "rotation": 0, "length": 1.5},
        {"name": "head", "parent": "torso", "x": 0.22, "y": 1.55, "length": 0.6},
        {"name": "arm_back_upper", "parent": "torso", "x": SHOULDER["back"][0], "y": SHOULDER["back"][1], "length": UPPER},
        {"name": "arm_back_lower", "parent": "arm_back_upper", "y": -UPPER, "length": 1.3},
        {"name": "fist_tip", "parent": "arm_back_lower", "y": -1.3},
        {"name": "aim", "parent": "torso", "x": SHOULDER["front"][0], "y": SHOULDER["front"][1], "length": 0.3},
        {"name": "arm_front_upper", "parent": "aim", "length": UPPER},
        {"name": "arm_front_lower", "parent": "arm_front_upper", "y": -UPPER, "length": 1.4},
        {"name": "gun_tip", "parent": "arm_front_lower", "y": -1.42, "rotation": -90},
        {"name": "charge", "parent": "arm_front_lower", "y": -1.42},
        {"name": "muzzle", "parent": "arm_front_lower", "y": -1.4},
        {"name": "thigh_back", "parent": "hip", "x": HIP_JOINT["back"][0], "y": HIP_JOINT["back"][1], "length": THIGH},
        {"name": "shin_back", "parent": "thigh_back", "y": -THIGH, "length": SHIN},
        {"name": "foot_back", "parent": "shin_back", "y": -SHIN, "length": 0.4},
        {"name": "jet_back", "parent": "foot_back", "x": -0.05, "y": -0.42},
        {"name": "thigh_front", "parent": "hip", "x": HIP_JOINT["front"][0], "y": HIP_JOINT["front"][1], "length": THIGH},
        {"name": "shin_front", "parent": "thigh_front", "y": -THIGH, "length": SHIN},
        {"name": "foot_front", "parent": "shin_front", "y": -SHIN, "length": 0.4},
        {"name": "jet_front", "parent": "foot_front", "x": -0.05, "y": -0.42},
    ]


BACK = "c6c6c6ff"


def slots():
    return [
        {"name": "arm_back_upper", "bone": "arm_back_upper", "attachment": "arm_upper"},
        {"name": "arm_back_lower", "bone": "arm_back_lower", "attachment": "fist"},
        {"name": "fist_glow", "bone": "arm_back_lower", "attachment": None},
        {"name": "thigh_back", "bone": "thigh_back", "attachment": "thigh"},
        {"name": "shin_back", "bone": "shin_back", "attachment": "shin"},
        {"name": "foot_back", "bone": "foot_back", "attachment": "foot"},
        {"name": "jet_back", "bone": "jet_back", "attachment": None},
        {"name": "thigh_front", "bone": "thigh_front", "attachment": "thigh"},
        {"name": "shin_front", "bone": "shin_front", "attachment": "shin"},
        {"name": "foot_front", "bone": "foot_front", "attachment": "foot"},
        {"name": "jet_front", "bone": "jet_front", "attachment": None},
        {"name": "pelvis", "bone": "hip", "attachment": "pelvis"},
        {"name": "torso", "bone": "torso", "attachment": "torso"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "arm_front_upper", "bone": "arm_front_upper", "attachment": "arm_upper"},
        {"name": "arm_front_lower", "bone": "arm_front_lower", "attachment": "cannon"},
        {"name": "charge", "bone": "charge", "attachment": None},
        {"name": "muzzle", "bone": "muzzle", "attachment": None},
    ]


def sprite(name, **kw):
    d = {"sprite": ART + name}
    d.update(kw)
    return d


def skins():
    default = {
        "arm_back_upper": {"arm_upper": sprite("arm_upper_back")},
        "arm_back_lower": {"fist": sprite("fist")},
        "fist_glow": {"fist_glow": sprite("fist_glow")},
        "thigh_back": {"thigh": sprite("thigh_back")},
        "shin_back": {"shin": sprite("shin_back")},
        "foot_back": {"foot": sprite("foot_back")},
        "jet_back": {"jet": sprite("jet")},
        "thigh_front": {"thigh": sprite("thigh")},
        "shin_front": {"shin": sprite("shin")},
        "foot_front": {"foot": sprite("foot")},
        "jet_front": {"jet": sprite("jet")},
        "pelvis": {"pelvis": sprite("pelvis")},
        "torso": {"torso": sprite("torso")},
        "head": {"head": sprite("head")},
        "arm_front_upper": {"arm_upper": sprite("arm_upper")},
        "arm_front_lower": {"cannon": sprite("cannon")},
        "charge": {"charge": sprite("charge")},
        "muzzle": {"muzzle": sprite("muzzle")},
    }
    return {
        "default": default,
        "skin100": {},
        "skin50": {"torso": {"torso": sprite("torso_damaged")}, "head": {"head": sprite("head_damaged")}},
        "skin25": {"torso": {"torso": sprite("torso_wrecked")}, "head": {"head": sprite("head_wrecked")}},
    }


# ---- poses ----

def pose(hip=(0.0, 0.0), torso=0.0, head=0.0, front=(8, 14), back=(-6, -10), legs=None, charge=0.0):
    """hip: offset from the setup hip; arm angles are world angles (upper, lower); legs: per side
    ("ground", ankle x) or ("air", ankle x, ankle y) relative to the hip, with an optional foot angle."""
    return {"hip": hip, "torso": torso, "head": head, "front": front, "back": back,
            "legs": legs or {"front": ("ground", STANCE["front"]), "back": ("ground", STANCE["back"])},
            "charge": charge}


def key_pose(tr, t, p, curve="smooth"):
    hx, hy = p["hip"]
    tr.move("hip", t, hx, hy, curve)
    tr.rot("hip", t, 0, curve)
    T = p["torso"]
    tr.rot("torso", t, -T, curve)  # + leans forward (clockwise when facing right)
    tr.rot("head", t, -p["head"], curve)
    fu, fl = p["front"]
    bu, bl = p["back"]
    # Arm angles are world angles; the arms hang from the leaning torso.
    tr.rot("aim", t, 0, curve)
    tr.rot("arm_front_upper", t, fu + T, curve)
    tr.rot("arm_front_lower", t, fl - fu, curve)
    tr.rot("arm_back_upper", t, bu + T, curve)
    tr.rot("arm_back_lower", t, bl - bu, curve)
    c = p["charge"]
    tr.scale("charge", t, max(c, 0.01), max(c, 0.01), curve)
    for side in ("front", "back"):
        leg = p["legs"][side]
        jx, jy = HIP_JOINT[side]
        sx, sy = hx + jx, HIP_Y + hy + jy
        if leg[0] == "ground":
            wx, wy, fa = leg[1], ANKLE_Y, (leg[2] if len(leg) > 2 else 0)
        else:
            wx, wy, fa = hx + leg[1], HIP_Y + hy + leg[2], (leg[3] if len(leg) > 3 else 0)
        t1, t2 = ik2(sx, sy, wx, wy, THIGH, SHIN, 1)
        tr.rot("thigh_" + side, t, t1, curve)
        tr.rot("shin_" + side, t, t2 - t1, curve)
        tr.rot("foot_" + side, t, fa - t2, curve)


def anim(duration, keys, curve="smooth", events=(), slots=None, loop_back=False):
    tr = Track(duration)
    for t, p in keys:
        key_pose(tr, t, p, curve)
    for t, name in events:
        tr.event(t, name)
    for slot, timeline in (slots or {}).items():
        for t, name in timeline.get("attachment", []):
            tr.attach(slot, t, name)
        for t, rgba in timeline.get("color", []):
            tr.color(slot, t, rgba)
    return tr


BODY_SLOTS = {"muzzle": {"attachment": [(0, None)]}, "charge": {"attachment": [(0, None)]}}

IDLE_A = pose(hip=(0, -0.03), torso=1, head=-1)
IDLE_B = pose(hip=(0, -0.07), torso=2.5, head=1, front=(10, 17), back=(-4, -6))
AIMED = dict(front=(78, 94))


def idle():
    return anim(1.6, [(0, IDLE_A), (0.8, IDLE_B), (1.6, IDLE_A)], slots=BODY_SLOTS).build()


def move():
    """A heavy stomping walk: each foot lands with a jolt (the camera shakes on eventFootStep)."""
    d, samples, stride, lift = 1.2, 12, 0.42, 0.32
    keys = []
    for i in range(samples + 1):
        p = i / samples
        legs = {}
        for side, off in (("front", 0.0), ("back", 0.5)):
            q = (p + off) % 1.0
            base = STANCE[side] * 0.6
            if q < 0.55:
                u = q / 0.55
                legs[side] = ("ground", base + stride - 2 * stride * u)
            else:
                u = (q - 0.55) / 0.45
                s = u * u * (3 - 2 * u)
                x = base - stride + 2 * stride * s
                y = ANKLE_Y + lift * math.sin(math.pi * u)
                legs[side] = ("air", x, y - HIP_Y - (-0.08 + 0.05 * math.cos(4 * math.pi * p)), -10 * math.sin(math.pi * u))
        bob = -0.08 + 0.05 * math.cos(4 * math.pi * p)
        swing = 10 * math.sin(2 * math.pi * p)
        keys.append((d * p, pose(hip=(0, bob), torso=5 + 1.5 * math.sin(4 * math.pi * p), head=-3,
                                 front=(8 - swing, 16 - swing), back=(-6 + swing, -8 + swing), legs=legs)))
    return anim(d, keys, "linear", events=[(0.0, "eventFootStep"), (d * 0.5, "eventFootStep")], slots=BODY_SLOTS).build()


def idle_to_shoot():
    """The cannon comes up and a glow gathers at its muzzle: the volley's warning."""
    raised = pose(hip=(0, -0.08), torso=-4, head=-4, charge=1.0, **AIMED)
    half = pose(hip=(0, -0.05), torso=-2, head=-2, front=(50, 60), charge=0.4)
    slots = {"muzzle": {"attachment": [(0, None)]},
             "charge": {"attachment": [(0, "charge")], "color": [(0, "ffffffff"), (0.45, "ffffff80"), (0.55, "ffffffff"), (0.65, "ffffff80"), (0.7, "ffffffff")]}}
    return anim(0.7, [(0, IDLE_A), (0.3, half), (0.7, raised)], slots=slots).build()


def shoot():
    """Three rounds, each with a kick of the arm and a flash."""
    base = pose(hip=(0, -0.08), torso=-4, head=-4, **AIMED)
    kick = pose(hip=(-0.04, -0.1), torso=-7, head=-6, front=(86, 104))
    keys, att = [], [(0, None)]
    events = []
    for t0 in (0.05, 0.35, 0.65):
        keys += [(t0 - 0.05 if t0 > 0.05 else 0, base), (t0 + 0.04, kick), (t0 + 0.2, base)]
        att += [(t0, "muzzle"), (t0 + 0.07, None)]
        events.append((t0, "eventShoot"))
    keys.append((0.9, base))
    keys.sort(key=lambda k: k[0])
    return anim(0.9, keys, events=events, slots={"muzzle": {"attachment": att}, "charge": {"attachment": [(0, None)]}}).build()


def melee_attack():
    """The smash: the fist rises overhead glowing red and shaking, then pounds the ground ahead."""
    wind = pose(hip=(-0.1, -0.12), torso=-14, head=-10, front=(-10, 10), back=(200, 196))
    shiver = pose(hip=(-0.1, -0.14), torso=-15, head=-12, front=(-10, 10), back=(206, 200))
    slam = pose(hip=(0.2, -0.6), torso=34, head=16, front=(20, 40), back=(52, 50),
                legs={"front": ("ground", STANCE["front"] + 0.25), "back": ("ground", STANCE["back"] - 0.1)})
    keys = [(0, IDLE_A), (0.5, wind), (0.58, shiver), (0.64, wind), (0.7, shiver), (0.82, slam), (1.05, slam), (1.45, IDLE_A)]
    glow = {"fist_glow": {"attachment": [(0, "fist_glow"), (1.0, None)],
                          "color": [(0, "ffffff00"), (0.4, "ffffffff"), (0.55, "ffffff60"), (0.65, "ffffffff"), (0.75, "ffffff60"), (0.82, "ffffffff")]}}
    tr = anim(1.45, keys, events=[(0.82, "eventMeleeAttack")], slots=glow)
    return tr.build()


def jump_attack():
    """Crouch with the jets lighting up, then blast off (eventFly) with the legs tucked."""
    crouch = pose(hip=(-0.05, -0.55), torso=14, head=-8, front=(-30, -10), back=(-40, -20))
    push = pose(hip=(0, 0.15), torso=-4, head=-6, front=(140, 150), back=(150, 160),
                legs={"front": ("air", 0.32, -1.75, -20), "back": ("air", -0.28, -1.75, -20)})
    tuck = pose(hip=(0, 0.1), torso=4, head=-4, front=(120, 130), back=(130, 140),
                legs={"front": ("air", 0.45, -1.2, 10), "back": ("air", -0.15, -1.3, 10)})
    return anim(1.1, [(0, IDLE_A), (0.5, crouch), (0.62, push), (1.1, tuck)],
                events=[(0.3, "eventActiveTrail"), (0.62, "eventFly")]).build()


def landing():
    down = pose(hip=(0, 0.05), torso=-6, head=6, front=(140, 150), back=(150, 160),
                legs={"front": ("air", 0.4, -1.74, -5), "back": ("air", -0.3, -1.74, -5)})
    return anim(0.4, [(0, down), (0.4, down)]).build()


def jump_to_idle():
    impact = pose(hip=(0, -0.62), torso=18, head=8, front=(30, 40), back=(20, 30))
    return anim(0.7, [(0, impact), (0.15, impact), (0.7, IDLE_A)]).build()


def die():
    """Staggers back, the knees give way and it slumps forward onto them."""
    hit = pose(hip=(-0.1, -0.05), torso=-16, head=-20, front=(20, 30), back=(10, 20))
    buckle = pose(hip=(0, -0.8), torso=22, head=10, front=(10, 14), back=(4, 8))
    slump = pose(hip=(0.1, -1.1), torso=48, head=34, front=(4, 6), back=(0, 2),
                 legs={"front": ("ground", STANCE["front"] - 0.1), "back": ("ground", STANCE["back"] - 0.3)})
    slots = {"muzzle": {"attachment": [(0, None)]}, "charge": {"attachment": [(0, None)]}, "fist_glow": {"attachment": [(0, None)]},
             "head": {"color": [(0, "ffffffff"), (1.2, "ffffffff"), (2.4, "9a9a9aff")]},
             "torso": {"color": [(0, "ffffffff"), (1.2, "ffffffff"), (2.4, "9a9a9aff")]}}
    return anim(2.4, [(0, IDLE_A), (0.3, hit), (1.0, buckle), (1.6, slump), (2.4, slump)], slots=slots).build()


def build():
    return {
        "name": "boss_megatron",
        "bones": bones(),
        "slots": slots(),
        "skins": skins(),
        "events": {n: {} for n in ("eventShoot", "eventMeleeAttack", "eventFootStep", "eventActiveTrail", "eventFly")},
        "animations": {
            "idle": idle(), "move": move(), "idleToShoot": idle_to_shoot(), "shoot": shoot(),
            "meleeAttack": melee_attack(), "jumpAttack": jump_attack(), "landing": landing(),
            "jumpToIdle": jump_to_idle(), "die": die(),
        },
    }


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder, parts in (("Boss/Megatron", megatron_art.PARTS), ("Effects", megatron_art.EFFECTS), ("UI", megatron_art.UI)):
        os.makedirs(os.path.join(base, folder), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
