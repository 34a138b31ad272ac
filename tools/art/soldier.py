"""The player's soldier: rig, slots, skin and every animation the controller plays."""
from rig import Track, r
from characters import (HIP_Y, arm_pose, arm_locals, bones, body_track, gait)

# Gun placement in the aim frame (origin at the front shoulder); grips measured on the sprites.
RIFLE = {"gun": (0.26, -0.14), "tip": (0.678, 0.092),
         "front": (0.26, -0.16, 18), "back": (0.62, -0.07, 55)}
PISTOL = {"gun": (0.44, -0.05), "tip": (0.311, 0.083),
          "front": (0.44, -0.07, 35), "back": (0.42, -0.08, 62)}


def hold(g):
    return {"front": arm_pose(*g["front"], "front"), "back": arm_pose(*g["back"], "back")}


RIFLE_ARMS = hold(RIFLE)
MELEE_SETUP = 20  # world angle of the melee bone in the setup pose: blade forward


def rig():
    fh_world = RIFLE_ARMS["front"][2]
    extra = [
        {"name": "melee", "parent": "hand_front", "x": 0.01, "y": -0.08, "rotation": r(MELEE_SETUP - fh_world), "length": 0.4},
        {"name": "effect_wind", "parent": "root", "x": 0.75, "y": 1.05, "length": 0.3},
        {"name": "parachute", "parent": "root", "y": 1.38, "length": 1.2},
    ]
    return bones(*RIFLE["gun"], *RIFLE["tip"], RIFLE_ARMS, extra)


def slots():
    back = "c6c6c6ff"
    return [
        {"name": "parachute", "bone": "parachute", "attachment": None},
        {"name": "arm_back_upper", "bone": "arm_back_upper", "attachment": "arm_upper"},
        {"name": "arm_back_lower", "bone": "arm_back_lower", "attachment": "arm_lower"},
        {"name": "hand_back", "bone": "hand_back", "attachment": "grip"},
        {"name": "grenade", "bone": "grenade", "attachment": None},
        {"name": "thigh_back", "bone": "thigh_back", "attachment": "thigh", "color": back},
        {"name": "shin_back", "bone": "shin_back", "attachment": "shin", "color": back},
        {"name": "boot_back", "bone": "foot_back", "attachment": "boot", "color": back},
        {"name": "torso", "bone": "torso", "attachment": "torso"},
        {"name": "pelvis", "bone": "hip", "attachment": "pelvis"},
        {"name": "thigh_front", "bone": "thigh_front", "attachment": "thigh"},
        {"name": "shin_front", "bone": "shin_front", "attachment": "shin"},
        {"name": "boot_front", "bone": "foot_front", "attachment": "boot"},
        {"name": "bandana", "bone": "bandana", "attachment": "bandana_tail"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "melee", "bone": "melee", "attachment": None},
        {"name": "gun", "bone": "gun", "attachment": "rifle"},
        {"name": "muzzle", "bone": "gun_tip", "attachment": None},
        {"name": "arm_front_upper", "bone": "arm_front_upper", "attachment": "arm_upper"},
        {"name": "arm_front_lower", "bone": "arm_front_lower", "attachment": "arm_lower"},
        {"name": "hand_front", "bone": "hand_front", "attachment": "grip"},
    ]


def skin():
    s = "Soldier/"
    return {"default": {
        "parachute": {"parachute": {"sprite": s + "parachute"}},
        "arm_back_upper": {"arm_upper": {"sprite": s + "arm_upper_back"}},
        "arm_back_lower": {"arm_lower": {"sprite": s + "arm_lower_back"}},
        "hand_back": {"grip": {"sprite": s + "hand_grip_back"}, "open": {"sprite": s + "hand_open_back"}},
        "grenade": {"grenade": {"sprite": s + "grenade"}},
        "thigh_back": {"thigh": {"sprite": s + "thigh"}},
        "shin_back": {"shin": {"sprite": s + "shin"}},
        "boot_back": {"boot": {"sprite": s + "boot"}},
        "torso": {"torso": {"sprite": s + "torso"}},
        "pelvis": {"pelvis": {"sprite": s + "pelvis"}},
        "thigh_front": {"thigh": {"sprite": s + "thigh"}},
        "shin_front": {"shin": {"sprite": s + "shin"}},
        "boot_front": {"boot": {"sprite": s + "boot"}},
        "bandana": {"bandana_tail": {"sprite": s + "bandana_tail"}},
        "head": {"head": {"sprite": s + "head", "scaleX": 0.92, "scaleY": 0.92}},
        "melee": {"knife": {"sprite": s + "knife"},
                  "pan": {"sprite": s + "pan", "rotation": 55},
                  "guitar": {"sprite": s + "guitar", "rotation": 75}},
        "gun": {"rifle": {"sprite": s + "gun_rifle"}, "pistol": {"sprite": s + "gun_pistol"},
                **{g: {"sprite": s + "gun_" + g} for g in ("laser", "flame", "tesla", "kame", "rocket", "split", "fireball")}},
        "muzzle": {"muzzle_flash": {"sprite": s + "muzzle_flash"}},
        "arm_front_upper": {"arm_upper": {"sprite": s + "arm_upper_front"}},
        "arm_front_lower": {"arm_lower": {"sprite": s + "arm_lower_front"}},
        "hand_front": {"grip": {"sprite": s + "hand_grip"}, "open": {"sprite": s + "hand_open"}},
    }, "rage": rage_skin()}


def rage_skin():
    """Rage: the same rig with the recoloured parts of tools/art/rage_skin.py; the rest comes from default."""
    s = "Soldier/"
    r = "_rage"
    return {
        "arm_back_upper": {"arm_upper": {"sprite": s + "arm_upper_back" + r}},
        "arm_back_lower": {"arm_lower": {"sprite": s + "arm_lower_back" + r}},
        "hand_back": {"grip": {"sprite": s + "hand_grip_back" + r}, "open": {"sprite": s + "hand_open_back" + r}},
        "torso": {"torso": {"sprite": s + "torso" + r}},
        "bandana": {"bandana_tail": {"sprite": s + "bandana_tail" + r}},
        "head": {"head": {"sprite": s + "head" + r, "scaleX": 0.92, "scaleY": 0.92}},
        "arm_front_upper": {"arm_upper": {"sprite": s + "arm_upper_front" + r}},
        "arm_front_lower": {"arm_lower": {"sprite": s + "arm_lower_front" + r}},
        "hand_front": {"grip": {"sprite": s + "hand_grip" + r}, "open": {"sprite": s + "hand_open" + r}},
    }


BODY_SLOTS = {"parachute": [(0, None)], "hand_front": [(0, "grip")], "hand_back": [(0, "grip")], "grenade": [(0, None)]}


def body(duration, keys, curve="smooth", slots=None):
    s = dict(BODY_SLOTS)
    s.update(slots or {})
    return body_track(duration, keys, curve, s)


# ---- body animations (track 0, looped) ----

def idle(stance_front=0.17, stance_back=-0.13, torso=0.0):
    base = {"front": ("ground", stance_front, 0), "back": ("ground", stance_back, 0), "torso": torso}
    a = dict(base, hip=(0.0, HIP_Y - 0.03, 0.0), head=1.0, bandana=-3, shoulder_front=0, lift=0)
    b = dict(base, hip=(0.0, HIP_Y - 0.05, 0.0), torso=torso - 2.0, head=-1.5, bandana=5, shoulder_front=-2, shoulder_back=-3, lift=-2)
    return body(1.4, [(0, a), (0.7, b), (1.4, a)]).build()


def move():
    def extra(pose, p):
        import math
        pose["lift"] = 2.5 * math.sin(4 * math.pi * p + 1.0)
        pose["shoulder_back"] = -4 * math.sin(2 * math.pi * p)
        pose["shoulder_front"] = 3 * math.sin(2 * math.pi * p)
        pose["bandana"] = -22 + 9 * math.sin(4 * math.pi * p + 2.0)
    keys, contacts = gait(0.6, 0.42, 0.27, 0.24, 0.03, HIP_Y - 0.05, -10, 12, extra)
    tr = body(0.6, keys, "linear")
    for t in contacts:
        tr.event(t, "eventFootstep")
    return tr.build()


def jump():
    squash = {"hip": (0.0, 0.80, 0.0), "front": ("ground", 0.16, 0), "back": ("ground", -0.12, 0),
              "torso": -8, "head": 5, "bandana": -5, "lift": -6}
    push = {"hip": (0.0, 0.97, 0.0), "front": ("air", 0.08, -0.72, -40), "back": ("air", -0.10, -0.70, -45),
            "torso": -3, "head": 2, "bandana": -28, "lift": 4}
    tuck = {"hip": (0.0, 0.97, 0.0), "front": ("air", 0.24, -0.40, -5), "back": ("air", -0.18, -0.50, -30),
            "torso": -4, "head": 3, "bandana": -32, "lift": 2, "shoulder_back": 4}
    float_ = dict(tuck, front=("air", 0.20, -0.47, -12), back=("air", -0.16, -0.55, -35), bandana=-20, lift=0)
    return body(1.2, [(0, squash), (0.08, push), (0.3, tuck), (0.75, float_), (1.2, tuck)]).build()


def crouch():
    a = {"hip": (0.0, 0.56, 0.0), "front": ("ground", 0.26, 0), "back": ("air", -0.34, -0.34, -75),
         "torso": -12, "head": 9, "bandana": -4, "lift": 0}
    b = dict(a, hip=(0.0, 0.545, 0.0), torso=-13.5, head=10, bandana=4, shoulder_back=-2)
    return body(1.2, [(0, a), (0.6, b), (1.2, a)]).build()


def victory():
    stand = {"front": ("ground", 0.15, 0), "back": ("ground", -0.12, 0), "hip": (0.0, HIP_Y - 0.03, 0.0)}
    dip = dict(stand, hip=(0.0, 0.82, 0.0), torso=-6, head=-6, lift=-10, bandana=-4)
    hop = {"hip": (0.0, 1.06, 0.0), "front": ("air", 0.14, -0.62, -30), "back": ("air", -0.12, -0.66, -40),
           "torso": 6, "head": 14, "lift": 78, "bandana": -30}
    land = dict(stand, hip=(0.0, 0.86, 0.0), torso=2, head=8, lift=70, bandana=-8)
    pump_up = dict(stand, torso=4, head=12, lift=98, bandana=-12)
    pump_dn = dict(stand, hip=(0.0, HIP_Y - 0.05, 0.0), torso=2, head=8, lift=72, bandana=-4)
    return body(1.8, [(0, stand), (0.22, dip), (0.45, hop), (0.68, land), (0.9, pump_up), (1.1, pump_dn),
                      (1.3, pump_up), (1.8, pump_up)]).build()


def parachute():
    a = {"hip": (0.0, HIP_Y, 4.0), "front": ("air", 0.10, -0.73, -25), "back": ("air", -0.06, -0.71, -38),
         "torso": -2, "head": 6, "bandana": -12, "lift": -18}
    b = dict(a, hip=(0.0, HIP_Y, -4.0), front=("air", 0.14, -0.72, -20), back=("air", -0.02, -0.72, -32), head=2, bandana=-4)
    tr = body(2.0, [(0, a), (1.0, b), (2.0, a)], slots={"parachute": [(0, "parachute")]})
    for t, ang in ((0, -3), (1.0, 3), (2.0, -3)):
        tr.rot("parachute", t, ang, "smooth")
    return tr.build()


def idle_in_jet():
    keys = []
    for i in range(13):
        t = i * 0.1
        jitter = 0.006 if i % 2 else -0.006
        keys.append((t, {"hip": (0.0, 0.87 + jitter, 0.0), "front": ("ground", 0.25, 0), "back": ("ground", -0.22, 0),
                         "torso": -7 + (1 if i % 4 < 2 else 0), "head": 5, "lift": -14,
                         "bandana": -30 + (10 if i % 2 else -4)}))
    return body(1.2, keys, "linear").build()


def fall_backward():
    hit = {"hip": (-0.07, 0.96, 12.0), "front": ("air", 0.26, -0.66, 10), "back": ("air", 0.06, -0.72, -10),
           "torso": 24, "head": 20, "lift": 38, "shoulder_back": 20, "bandana": -35}
    held = dict(hit, torso=20, head=16, lift=30, bandana=-25)
    return body(0.8, [(0, {"front": ("ground", 0.1, 0), "back": ("ground", -0.1, 0)}), (0.1, hit), (0.8, held)],
                slots={"hand_front": [(0, "open")], "hand_back": [(0, "open")]}).build()


def die(body=body):
    stand = {"front": ("ground", 0.1, 0), "back": ("ground", -0.1, 0)}
    jolt = {"hip": (-0.05, 0.94, 8.0), "front": ("ground", 0.12, 0), "back": ("ground", -0.14, -10),
            "torso": 20, "head": 25, "lift": 30, "bandana": -20}
    buckle = {"hip": (-0.15, 0.62, 25.0), "front": ("ground", 0.12, 0), "back": ("ground", -0.06, 0),
              "torso": 15, "head": 10, "lift": 10, "bandana": -10}
    impact = {"hip": (-0.36, 0.22, 82.0), "front": ("fk", 12, -8, 10), "back": ("fk", 22, -20, 0),
              "torso": 8, "head": 12, "lift": -30, "shoulder_back": 30, "bandana": 10}
    bounce = dict(impact, hip=(-0.38, 0.29, 78.0), front=("fk", 28, -18, 15), back=("fk", 35, -30, 5), head=20)
    rest = dict(impact, hip=(-0.39, 0.22, 84.0), front=("fk", 8, -4, 15), back=("fk", 16, -14, 0), head=6, lift=-50)
    return body(1.4, [(0, stand), (0.12, jolt), (0.42, buckle), (0.7, impact), (0.82, bounce), (1.05, rest), (1.4, rest)],
                slots={"hand_front": [(0, "grip"), (0.7, "open")], "hand_back": [(0, "grip"), (0.4, "open")]}).build()


def die_front(body=body):
    stand = {"front": ("ground", 0.1, 0), "back": ("ground", -0.1, 0)}
    hunch = {"hip": (0.02, 0.88, -6.0), "front": ("ground", 0.12, 0), "back": ("ground", -0.1, 0),
             "torso": -25, "head": -15, "lift": -30, "bandana": 5}
    kneel = {"hip": (0.1, 0.47, -10.0), "front": ("fk", 12, -82, -10), "back": ("fk", 4, -86, -10),
             "torso": -18, "head": -8, "lift": -40, "bandana": -15}
    fall = {"hip": (0.22, 0.22, -80.0), "front": ("fk", 2, -14, -20), "back": ("fk", -6, -20, -20),
            "torso": -4, "head": -14, "lift": -70, "shoulder_back": -20, "bandana": -30}
    bounce = dict(fall, hip=(0.23, 0.27, -77.0), front=("fk", -8, -30, -20), head=-6)
    rest = dict(fall, hip=(0.24, 0.21, -82.0), head=-10)
    return body(1.4, [(0, stand), (0.15, hunch), (0.45, kneel), (0.75, fall), (0.86, bounce), (1.1, rest), (1.4, rest)],
                slots={"hand_front": [(0, "grip"), (0.75, "open")], "hand_back": [(0, "grip"), (0.45, "open")]}).build()


# ---- aim sets (track 2, looped): hold the weapon class; code turns the aim bone ----

def aim(g):
    tr = Track(1.0)
    arms = hold(g)
    for side in ("front", "back"):
        u, l, h = arm_locals(arms[side])
        su, sl, sh = arm_locals(RIFLE_ARMS[side])
        for t in (0, 1.0):
            tr.rot(f"arm_{side}_upper", t, u - su)
            tr.rot(f"arm_{side}_lower", t, l - sl)
            tr.rot(f"hand_{side}", t, h - sh)
    gx, gy = g["gun"][0] - RIFLE["gun"][0], g["gun"][1] - RIFLE["gun"][1]
    tx, ty = g["tip"][0] - RIFLE["tip"][0], g["tip"][1] - RIFLE["tip"][1]
    for t in (0, 1.0):
        tr.move("gun", t, gx, gy)
        tr.move("gun_tip", t, tx, ty)
    return tr.build()


# ---- shoot sets (track 1, once) ----

def shoot(kick_x, kick_rot, settle):
    tr = Track(0.2)
    for t, x, a in ((0, 0, 0), (0.03, -kick_x, kick_rot), (0.08, -kick_x * 0.4, kick_rot * 0.5), (settle, 0, 0)):
        tr.move("recoil", t, x, 0)
        tr.rot("recoil", t, a, "smooth" if t >= 0.08 else None)
    tr.attach("muzzle", 0, "muzzle_flash")
    tr.attach("muzzle", 0.05, None)
    return tr.build()


# ---- grenade and melee (track 1, once) ----

def throw_grenade():
    tr = Track(0.6)
    keys = [(0, 0, 0, 0), (0.18, 160, 10, 6), (0.3, -10, -14, -6), (0.4, -40, -16, -8), (0.6, 0, 0, 0)]
    for t, sh, torso, head in keys:
        tr.rot("shoulder_back", t, sh, "smooth")
        tr.rot("torso", t, torso, "smooth")
        tr.rot("head", t, head, "smooth")
    tr.attach("grenade", 0, "grenade")
    tr.attach("grenade", 0.3, None)
    tr.attach("hand_back", 0, "grip")
    tr.attach("hand_back", 0.3, "open")
    tr.attach("hand_back", 0.55, "grip")
    tr.event(0.3, "eventThrowGrenade")
    return tr.build()


def melee(weapon, duration, hit, keys, back=None):
    """keys: (time, shoulder_front, melee, torso, head); the hit lands at `hit`."""
    tr = Track(duration)
    for t, sh, m, torso, head in keys:
        c = "smooth" if t not in (hit,) else None
        tr.rot("shoulder_front", t, sh, c)
        tr.rot("melee", t, m, c)
        tr.rot("torso", t, torso, c)
        tr.rot("head", t, head, c)
    for t, sh in (back or [(0, 0), (duration, 0)]):
        tr.rot("shoulder_back", t, sh, "smooth")
    tr.attach("hand_front", 0, "grip")
    tr.event(hit, "eventMeleeAttack")
    return tr.build()


def knife():
    return melee("knife", 0.45, 0.15, [(0, 0, 0, 0, 0), (0.08, 55, 50, 8, 4), (0.15, -45, -40, -12, -4),
                                       (0.24, -60, -55, -14, -5), (0.45, 0, 0, 0, 0)],
                 [(0, 0), (0.08, -15), (0.15, 20), (0.45, 0)])


def pan():
    return melee("pan", 0.55, 0.25, [(0, 0, 0, 0, 0), (0.15, 120, 30, 10, 6), (0.25, -35, -25, -14, -6),
                                     (0.34, -50, -35, -16, -7), (0.55, 0, 0, 0, 0)],
                 [(0, 0), (0.15, -20), (0.25, 25), (0.55, 0)])


def guitar():
    return melee("guitar", 0.7, 0.38, [(0, 0, 0, 0, 0), (0.24, 150, 25, 14, 8), (0.38, -40, -30, -18, -8),
                                       (0.48, -58, -40, -20, -9), (0.7, 0, 0, 0, 0)],
                 [(0, 0), (0.24, 130), (0.38, -30), (0.48, -45), (0.7, 0)])


def look_down():
    tr = Track(1.0)
    for t in (0, 1.0):
        tr.rot("head", t, -24)
        tr.rot("torso", t, -8)
    return tr.build()


def build():
    anims = {
        "idle": idle(), "idleRifle": idle(), "idlePistol": idle(0.12, -0.09, 2.0),
        "move": move(), "jump": jump(), "crouch": crouch(), "lookDown": look_down(),
        "aim": aim(RIFLE), "aimRifle": aim(RIFLE), "aimPistol": aim(PISTOL),
        "shoot": shoot(0.05, 4, 0.16), "shootRifle": shoot(0.05, 4, 0.16), "shootPistol": shoot(0.03, 10, 0.18),
        "throwGrenade": throw_grenade(),
        "meleeAttack": knife(), "knife": knife(), "pan": pan(), "guitar": guitar(),
        "victory": victory(), "parachute": parachute(), "idleInJet": idle_in_jet(),
        "fallBackward": fall_backward(), "die": die(), "dieFront": die_front(),
    }
    return {
        "name": "soldier",
        "bones": rig(),
        "slots": slots(),
        "skins": skin(),
        "events": {"eventFootstep": {"int": 0, "float": 0, "string": ""},
                   "eventMeleeAttack": {"int": 0, "float": 0, "string": ""},
                   "eventThrowGrenade": {"int": 0, "float": 0, "string": ""}},
        "animations": anims,
    }
