"""The enemy rifleman: the soldier's proportions in the other side's uniform, rifle at low ready."""
import math
from rig import Track, r
from characters import HIP_Y, arm_locals, bones, body_track, gait
import soldier

LOW_READY = -32  # the rifle points at the ground until the aim track raises it


def body(duration, keys, curve="smooth", slots=None):
    s = {"hand_front": [(0, "grip")], "hand_back": [(0, "grip")]}
    s.update(slots or {})
    for _, pose in keys:
        pose.setdefault("lift", LOW_READY)
    return body_track(duration, keys, curve, s, bandana=False)


def slots():
    back = "c6c6c6ff"
    return [
        {"name": "arm_back_upper", "bone": "arm_back_upper", "attachment": "arm_upper"},
        {"name": "arm_back_lower", "bone": "arm_back_lower", "attachment": "arm_lower"},
        {"name": "hand_back", "bone": "hand_back", "attachment": "grip"},
        {"name": "thigh_back", "bone": "thigh_back", "attachment": "thigh", "color": back},
        {"name": "shin_back", "bone": "shin_back", "attachment": "shin", "color": back},
        {"name": "boot_back", "bone": "foot_back", "attachment": "boot", "color": back},
        {"name": "torso", "bone": "torso", "attachment": "torso"},
        {"name": "pelvis", "bone": "hip", "attachment": "pelvis"},
        {"name": "thigh_front", "bone": "thigh_front", "attachment": "thigh"},
        {"name": "shin_front", "bone": "shin_front", "attachment": "shin"},
        {"name": "boot_front", "bone": "foot_front", "attachment": "boot"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "gun", "bone": "gun", "attachment": "rifle"},
        {"name": "muzzle", "bone": "gun_tip", "attachment": None},
        {"name": "arm_front_upper", "bone": "arm_front_upper", "attachment": "arm_upper"},
        {"name": "arm_front_lower", "bone": "arm_front_lower", "attachment": "arm_lower"},
        {"name": "hand_front", "bone": "hand_front", "attachment": "grip"},
    ]


def skin():
    e = "Enemy/Rifleman/"
    return {"default": {
        "arm_back_upper": {"arm_upper": {"sprite": e + "arm_upper_back"}},
        "arm_back_lower": {"arm_lower": {"sprite": e + "arm_lower_back"}},
        "hand_back": {"grip": {"sprite": e + "hand_grip_back"}, "open": {"sprite": e + "hand_open_back"}},
        "thigh_back": {"thigh": {"sprite": e + "thigh"}},
        "shin_back": {"shin": {"sprite": e + "shin"}},
        "boot_back": {"boot": {"sprite": e + "boot"}},
        "torso": {"torso": {"sprite": e + "torso"}},
        "pelvis": {"pelvis": {"sprite": e + "pelvis"}},
        "thigh_front": {"thigh": {"sprite": e + "thigh"}},
        "shin_front": {"shin": {"sprite": e + "shin"}},
        "boot_front": {"boot": {"sprite": e + "boot"}},
        "head": {"head": {"sprite": e + "head", "scaleX": 0.92, "scaleY": 0.92}},
        "gun": {"rifle": {"sprite": e + "gun_rifle"}},
        "muzzle": {"muzzle_flash": {"sprite": "Soldier/muzzle_flash"}},
        "arm_front_upper": {"arm_upper": {"sprite": e + "arm_upper_front"}},
        "arm_front_lower": {"arm_lower": {"sprite": e + "arm_lower_front"}},
        "hand_front": {"grip": {"sprite": e + "hand_grip_front"}, "open": {"sprite": e + "hand_open_front"}},
    }}


def idle():
    base = {"front": ("ground", 0.13, 0), "back": ("ground", -0.11, 0)}
    a = dict(base, hip=(0.0, HIP_Y - 0.02, 0.0), torso=2, head=-2)
    b = dict(base, hip=(0.0, HIP_Y - 0.035, 0.0), torso=0.5, head=-4, lift=LOW_READY - 3, shoulder_back=-2)
    return body(1.6, [(0, a), (0.8, b), (1.6, a)]).build()


def walk(duration, stance, stride, lift, bob, hip_y, lean, lift_amp):
    def extra(pose, p):
        pose["lift"] = LOW_READY + lift_amp * math.sin(4 * math.pi * p + 1.0)
        pose["shoulder_back"] = -3 * math.sin(2 * math.pi * p)
    keys, _ = gait(duration, stance, stride, lift, bob, hip_y, lean, 12, extra)
    return body(duration, keys, "linear").build()


def aim():
    tr = Track(0.35)
    for t, a in ((0, LOW_READY), (0.25, 3), (0.35, 0)):
        tr.rot("raise", t, a, "smooth")
    for side in ("front", "back"):
        for part in ("upper", "lower"):
            tr.rot(f"arm_{side}_{part}", 0, 0)
        tr.rot(f"hand_{side}", 0, 0)
    return tr.build()


def shoot():
    tr = Track(0.3)
    for t, x, a in ((0, 0, 0), (0.04, -0.05, 5), (0.12, -0.015, 1.5), (0.24, 0, 0)):
        tr.move("recoil", t, x, 0)
        tr.rot("recoil", t, a, "smooth" if t >= 0.12 else None)
    tr.attach("muzzle", 0, "muzzle_flash")
    tr.attach("muzzle", 0.06, None)
    tr.event(0.02, "eventShoot")
    return tr.build()


def build():
    data = {
        "name": "rifleman",
        "bones": bones(*soldier.RIFLE["gun"], *soldier.RIFLE["tip"], soldier.RIFLE_ARMS, [], bandana=False),
        "slots": slots(),
        "skins": skin(),
        "events": {"eventShoot": {"int": 0, "float": 0, "string": ""}},
        "animations": {
            "idle": idle(),
            "move": walk(0.9, 0.6, 0.17, 0.13, 0.015, HIP_Y - 0.02, -3, 2.0),
            "moveFast": walk(0.6, 0.42, 0.26, 0.22, 0.03, HIP_Y - 0.05, -9, 3.0),
            "aim": aim(),
            "shoot": shoot(),
            "die": soldier.die(body),
            "dieFront": soldier.die_front(body),
        },
    }
    return data
