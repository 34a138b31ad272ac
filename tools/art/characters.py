"""Rig and body-pose builders shared by the soldier and the rifleman."""
import math
from rig import Track, ik2, rotate, r

# Leg and arm lengths in world units (90 px each); the sprites are drawn to these joints.
THIGH, SHIN, ANKLE = 0.36, 0.32, 0.15
UPPER_ARM, FOREARM, FIST = 0.28, 0.26, 0.08
HIP_Y = 0.86
HIP_JOINT = {"front": (0.04, -0.03), "back": (-0.04, -0.03)}
SHOULDER = {"front": (0.0, -0.01), "back": (0.04, 0.02)}   # in the recoil bone's frame

BODY_BONES = ["hip", "torso", "neck", "head", "bandana", "shoulder_front", "shoulder_back", "raise",
              "thigh_front", "shin_front", "foot_front", "thigh_back", "shin_back", "foot_back"]


def arm_pose(hand_x, hand_y, fist_angle, side):
    """World angles (upper, lower, hand) placing a fist's centre at (hand_x, hand_y) in the aim frame."""
    sx, sy = SHOULDER[side]
    wx = hand_x - FIST * math.sin(math.radians(fist_angle))
    wy = hand_y + FIST * math.cos(math.radians(fist_angle))
    t1, t2 = ik2(sx, sy, wx, wy, UPPER_ARM, FOREARM, -1)
    return t1, t2, fist_angle


def arm_locals(pose):
    t1, t2, th = pose
    return t1, t2 - t1, th - t2


def bones(gun_x, gun_y, tip_x, tip_y, rifle_arms, extra, bandana=True):
    """Bone list in parent order. rifle_arms: {side: (upper, lower, hand) world angles}."""
    fu, fl, fh = arm_locals(rifle_arms["front"])
    bu, bl, bh = arm_locals(rifle_arms["back"])
    b = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": HIP_Y, "length": 0.2},
        {"name": "thigh_back", "parent": "hip", "x": HIP_JOINT["back"][0], "y": HIP_JOINT["back"][1], "length": THIGH},
        {"name": "shin_back", "parent": "thigh_back", "y": -THIGH, "length": SHIN},
        {"name": "foot_back", "parent": "shin_back", "y": -SHIN, "length": 0.2},
        {"name": "thigh_front", "parent": "hip", "x": HIP_JOINT["front"][0], "y": HIP_JOINT["front"][1], "length": THIGH},
        {"name": "shin_front", "parent": "thigh_front", "y": -THIGH, "length": SHIN},
        {"name": "foot_front", "parent": "shin_front", "y": -SHIN, "length": 0.2},
        {"name": "torso", "parent": "hip", "y": 0.03, "length": 0.5},
        {"name": "neck", "parent": "torso", "x": 0.03, "y": 0.45, "length": 0.05},
        {"name": "head", "parent": "neck", "length": 0.5},
        {"name": "bandana", "parent": "head", "x": -0.222, "y": 0.344, "length": 0.3},
        {"name": "aim", "parent": "torso", "x": 0.04, "y": 0.40, "length": 0.6},
        {"name": "raise", "parent": "aim", "length": 0.3},
        {"name": "recoil", "parent": "raise", "length": 0.3},
        {"name": "shoulder_back", "parent": "recoil", "x": SHOULDER["back"][0], "y": SHOULDER["back"][1], "length": 0.1},
        {"name": "arm_back_upper", "parent": "shoulder_back", "rotation": r(bu), "length": UPPER_ARM},
        {"name": "arm_back_lower", "parent": "arm_back_upper", "y": -UPPER_ARM, "rotation": r(bl), "length": FOREARM},
        {"name": "hand_back", "parent": "arm_back_lower", "y": -FOREARM, "rotation": r(bh), "length": FIST},
        {"name": "grenade", "parent": "hand_back", "y": -0.085, "length": 0.1},
        {"name": "shoulder_front", "parent": "recoil", "x": SHOULDER["front"][0], "y": SHOULDER["front"][1], "length": 0.1},
        {"name": "arm_front_upper", "parent": "shoulder_front", "rotation": r(fu), "length": UPPER_ARM},
        {"name": "arm_front_lower", "parent": "arm_front_upper", "y": -UPPER_ARM, "rotation": r(fl), "length": FOREARM},
        {"name": "hand_front", "parent": "arm_front_lower", "y": -FOREARM, "rotation": r(fh), "length": FIST},
        {"name": "gun", "parent": "recoil", "x": r(gun_x), "y": r(gun_y), "length": r(tip_x)},
        {"name": "gun_tip", "parent": "gun", "x": r(tip_x), "y": r(tip_y), "length": 0.1},
    ]
    if not bandana:
        b = [x for x in b if x["name"] != "bandana"]
    for e in extra:
        b.append(e)
    for bone in b:
        for k in ("x", "y", "rotation"):
            if bone.get(k, 1) == 0:
                del bone[k]
    return b


NEUTRAL = {
    "hip": (0.0, HIP_Y, 0.0), "torso": 0.0, "neck": 0.0, "head": 0.0, "bandana": 0.0,
    "shoulder_front": 0.0, "shoulder_back": 0.0, "lift": 0.0,
    "front": ("ground", 0.04, 0.0), "back": ("ground", -0.04, 0.0),
}


def leg_locals(pose, side):
    """Local (thigh, shin, foot) rotations for one leg.
    A leg is ("ground", x, foot_angle) — ankle planted at root-space x, ANKLE above the ground —,
    ("air", dx, dy, foot_angle) — ankle relative to the hip joint, in root axes —, or
    ("fk", thigh, shin, foot) — local angles as they are."""
    leg = pose[side]
    if leg[0] == "fk":
        return leg[1], leg[2], leg[3]
    hx, hy, hr = pose["hip"]
    jx, jy = rotate(*HIP_JOINT[side], hr)
    jx, jy = hx + jx, hy + jy
    if leg[0] == "ground":
        ax, ay, fa = leg[1], ANKLE, leg[2]
    else:
        ax, ay, fa = jx + leg[1], jy + leg[2], leg[3]
    t1, t2 = ik2(jx, jy, ax, ay, THIGH, SHIN, +1)
    t1 -= hr
    t2 -= hr
    return t1, t2 - t1, fa - hr - t2


def body_track(duration, keys, curve="smooth", slots=None, bandana=True):
    """Keys every body bone at every pose, so a body animation never leaves another one's values."""
    tr = Track(duration)
    for t, partial in keys:
        p = dict(NEUTRAL)
        p.update(partial)
        hx, hy, hr = p["hip"]
        tr.move("hip", t, hx, hy - HIP_Y, curve)
        tr.rot("hip", t, hr, curve)
        for b in ("torso", "neck", "head", "bandana", "shoulder_front", "shoulder_back"):
            if b != "bandana" or bandana:
                tr.rot(b, t, p[b], curve)
        tr.rot("raise", t, p["lift"], curve)
        for side in ("front", "back"):
            th, sh, ft = leg_locals(p, side)
            tr.rot("thigh_" + side, t, th, curve)
            tr.rot("shin_" + side, t, sh, curve)
            tr.rot("foot_" + side, t, ft, curve)
    for slot, keyed in (slots or {}).items():
        for t, name in keyed:
            tr.attach(slot, t, name)
    return tr


def gait(duration, stance, stride, lift, bob, hip_y, lean, samples, extra=None):
    """A looping walk or run: feet slide back through `stance` of the cycle and swing forward for the
    rest; the back foot runs half a cycle behind. Returns (keys, contact times)."""
    keys = []
    for i in range(samples + 1):
        p = i / samples
        t = duration * p
        pose = {}
        hy = hip_y + bob * math.cos(4 * math.pi * (p - stance - 0.05))
        pose["hip"] = (0.0, hy, 0.0)
        for side, off in (("front", 0.0), ("back", 0.5)):
            q = (p + off) % 1.0
            if q < stance:
                u = q / stance
                x = stride - 2 * stride * u
                fa = -22 * max(0.0, (u - 0.75) / 0.25)
                pose[side] = ("ground", HIP_JOINT[side][0] + x, fa)
            else:
                u = (q - stance) / (1 - stance)
                s = u * u * (3 - 2 * u)
                x = -stride + 2 * stride * s
                y = lift * math.sin(math.pi * u ** 0.75)
                fa = -35 * (1 - u) + 12 * u
                jx, jy = rotate(*HIP_JOINT[side], 0)
                pose[side] = ("air", x, ANKLE + y - (hy + jy), fa)
        pose["torso"] = lean + 2.0 * math.sin(4 * math.pi * p)
        pose["head"] = -lean * 0.8 - 2.0 * math.sin(4 * math.pi * p)
        if extra:
            extra(pose, p)
        keys.append((t, pose))
    return keys, [0.0, duration * 0.5]
