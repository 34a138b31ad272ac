"""The enemy kinds: per-map part art by palette swap, and one skeleton per kind.

Run from the repository root through build_skeletons.py (it calls write_all); the part SVGs of the
kinds and the map variants of the shared uniform parts are written under data/Art/Enemy/.
"""
import json
import os
import re
from rig import Track, r
from characters import HIP_Y, arm_pose, arm_locals, bones, body_track
import soldier
import rifleman
import enemy_parts
import creatures

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "data", "Art", "Enemy")

# Uniform colours of map 1 (the rifleman's own) and their stand-ins on the lab and jungle maps.
# Outlines, skin, boots' black, metal and every kind's signature colour stay as they are.
MAP1 = ["#56657a", "#434f60", "#6f7f95", "#353f4e", "#4b586b", "#3b4656", "#65748a", "#3e4a57", "#2f3842"]
PALETTES = {
    2: ["#5e5a78", "#4a4660", "#7a7596", "#3b384e", "#524e6a", "#403d55", "#6d6888", "#3c3950", "#2d2b3e"],
    3: ["#4f5f8a", "#3d4a6e", "#6a7aa6", "#313c5a", "#46557d", "#374263", "#5f6e98", "#34405f", "#283149"],
}
UNIFORM_PARTS = ["arm_lower_back", "arm_lower_front", "arm_upper_back", "arm_upper_front", "thigh", "shin", "pelvis",
                 "boot", "hand_grip_back", "hand_grip_front", "hand_open_back", "hand_open_front"]
KINDS = ["General", "Grenade", "Knife", "Sniper", "Bazooka", "Fire", "Marine", "Parachutist"]


def recolour(svg, m):
    if m == 1:
        return svg
    table = dict(zip(MAP1, PALETTES[m]))
    return re.sub(r"#[0-9a-fA-F]{6}", lambda x: table.get(x.group(0).lower(), x.group(0)), svg)


def write(rel, text):
    path = os.path.join(ART, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def read(rel):
    with open(os.path.join(ART, rel + ".svg"), encoding="utf-8") as f:
        return f.read()


def write_art():
    for m in (2, 3):
        for part in UNIFORM_PARTS:
            write(f"Uniform/map{m}/{part}", recolour(read("Rifleman/" + part), m))
        for part in ("head", "torso"):
            write(f"Rifleman/map{m}/{part}", recolour(read("Rifleman/" + part), m))
    for kind in KINDS:
        for m in (1, 2, 3):
            sub = "" if m == 1 else f"map{m}/"
            write(f"{kind}/{sub}head", recolour(enemy_parts.HEADS[kind], m))
            write(f"{kind}/{sub}torso", recolour(enemy_parts.TORSOS[kind], m))
    for rel, svg in enemy_parts.WEAPONS.items():
        write(rel, svg)
    # The canopy is part of the uniform: it changes colour with the map.
    for m in (2, 3):
        write(f"Parachutist/map{m}/parachute", recolour(enemy_parts.WEAPONS["Parachutist/parachute"], m))
    for name, svg in enemy_parts.EFFECTS.items():
        with open(os.path.join(ROOT, "data", "Art", "Effects", name + ".svg"), "w", encoding="utf-8") as f:
            f.write(svg)


# ---- skeletons ----

AWP = {"gun": soldier.RIFLE["gun"], "tip": (1.05, 0.035)}
BAZOOKA = {"gun": (0.18, -0.02), "tip": (0.96, 0.1), "front": (0.18, -0.10, 25), "back": (0.52, -0.09, 60)}


def hold(g):
    return {"front": arm_pose(*g["front"], "front"), "back": arm_pose(*g["back"], "back")}


def rig(gun, arms, canopy=False):
    fh_world = arms["front"][2]
    extra = [
        {"name": "melee", "parent": "hand_front", "x": 0.01, "y": -0.08, "rotation": r(soldier.MELEE_SETUP - fh_world), "length": 0.4},
        {"name": "effect_wind", "parent": "root", "x": 0.75, "y": 1.05, "length": 0.3},
        # Turned against the raised far hand, so the shield stands upright in the shield set's poses.
        {"name": "shield", "parent": "hand_back", "y": -0.05, "rotation": -SHIELD_HAND, "length": 0.3},
    ]
    if canopy:
        extra.append({"name": "parachute", "parent": "root", "y": 1.38, "length": 1.2})
    return bones(*gun["gun"], *gun["tip"], arms, extra, bandana=False)


def slots(kind):
    s = rifleman.slots()
    names = [x["name"] for x in s]
    s.insert(names.index("hand_back") + 1, {"name": "grenade", "bone": "grenade", "attachment": None})
    names = [x["name"] for x in s]
    if kind == "Knife":
        # The riot shield rides the far hand but is drawn over the body: it covers him from the front.
        s.insert(names.index("head") + 1, {"name": "shield", "bone": "shield", "attachment": None})
    if kind in ("Knife", "Marine"):
        for x in s:
            if x["name"] == "gun":
                x["attachment"] = None
    if kind == "Parachutist":
        s.insert(0, {"name": "parachute", "bone": "parachute", "attachment": None})
    names = [x["name"] for x in s]
    s.insert(names.index("gun"), {"name": "melee", "bone": "melee", "attachment": "knife" if kind in ("Knife", "Marine") else None})
    return s


def skin_for(kind, m):
    """Every slot's attachments on map m: the kind's head and torso, the map's uniform parts."""
    e = "Enemy/"
    uni = "Rifleman/" if m == 1 else f"Uniform/map{m}/"
    own = f"{kind}/" if m == 1 else f"{kind}/map{m}/"
    sk = {
        "arm_back_upper": {"arm_upper": {"sprite": e + uni + "arm_upper_back"}},
        "arm_back_lower": {"arm_lower": {"sprite": e + uni + "arm_lower_back"}},
        "hand_back": {"grip": {"sprite": e + uni + "hand_grip_back"}, "open": {"sprite": e + uni + "hand_open_back"}},
        "thigh_back": {"thigh": {"sprite": e + uni + "thigh"}},
        "shin_back": {"shin": {"sprite": e + uni + "shin"}},
        "boot_back": {"boot": {"sprite": e + uni + "boot"}},
        "torso": {"torso": {"sprite": e + own + "torso"}},
        "pelvis": {"pelvis": {"sprite": e + uni + "pelvis"}},
        "thigh_front": {"thigh": {"sprite": e + uni + "thigh"}},
        "shin_front": {"shin": {"sprite": e + uni + "shin"}},
        "boot_front": {"boot": {"sprite": e + uni + "boot"}},
        "head": {"head": {"sprite": e + own + "head", "scaleX": 0.92, "scaleY": 0.92}},
        "arm_front_upper": {"arm_upper": {"sprite": e + uni + "arm_upper_front"}},
        "arm_front_lower": {"arm_lower": {"sprite": e + uni + "arm_lower_front"}},
        "hand_front": {"grip": {"sprite": e + uni + "hand_grip_front"}, "open": {"sprite": e + uni + "hand_open_front"}},
    }
    return sk


def weapons_skin(kind):
    w = {"muzzle": {"muzzle_flash": {"sprite": "Soldier/muzzle_flash"}},
         "grenade": {"grenade": {"sprite": "Soldier/grenade"}},
         "melee": {"knife": {"sprite": "Soldier/knife"}}}
    gun = {"Rifle": "Enemy/Rifleman/gun_rifle", "General": "Soldier/gun_pistol", "Grenade": "Enemy/Rifleman/gun_rifle",
           "Sniper": "Enemy/Sniper/gun_awp", "Bazooka": "Enemy/Bazooka/gun_bazooka", "Fire": "Enemy/Fire/gun_flamer",
           "Parachutist": "Enemy/Rifleman/gun_rifle"}.get(kind)
    if gun:
        w["gun"] = {"rifle": {"sprite": gun}}
    return w


def skins(kind):
    out = {}
    for m, name in ((1, "default"), (2, "map2"), (3, "map3")):
        sk = skin_for(kind, m)
        if m == 1:
            sk.update(weapons_skin(kind))
        if kind == "Parachutist":
            canopy = "Enemy/Parachutist/parachute" if m == 1 else f"Enemy/Parachutist/map{m}/parachute"
            sk["parachute"] = {"parachute": {"sprite": canopy}}
        out[name] = sk
    if kind == "Knife":
        shield = dict(skin_for(kind, 2))
        shield["shield"] = {"shield": {"sprite": "Enemy/Knife/shield", "scaleX": 1.3, "scaleY": 1.3}}
        out["shield"] = shield
    return out


def jump_forward():
    crouch = {"hip": (0.0, 0.78, 0.0), "front": ("ground", 0.16, 0), "back": ("ground", -0.12, 0), "torso": -10, "head": 6}
    leap = {"hip": (0.06, 0.98, -6.0), "front": ("air", 0.2, -0.45, -10), "back": ("air", -0.18, -0.6, -35), "torso": -14, "head": 8}
    land = {"hip": (0.0, 0.84, 0.0), "front": ("ground", 0.18, 0), "back": ("ground", -0.14, 0), "torso": -6, "head": 4}
    return rifleman.body(0.7, [(0, crouch), (0.15, leap), (0.5, leap), (0.7, land)]).build()


def melee_on_track1():
    return soldier.knife()


def bazooka_shoot():
    tr = Track(0.5)
    for t, x, a in ((0, 0, 0), (0.04, -0.1, 9), (0.16, -0.04, 3), (0.4, 0, 0)):
        tr.move("recoil", t, x, 0)
        tr.rot("recoil", t, a, "smooth" if t >= 0.16 else None)
    tr.attach("muzzle", 0, "muzzle_flash")
    tr.attach("muzzle", 0.08, None)
    tr.event(0.02, "eventShoot")
    return tr.build()


def sniper_shoot():
    tr = Track(0.45)
    for t, x, a in ((0, 0, 0), (0.04, -0.08, 7), (0.14, -0.03, 2), (0.35, 0, 0)):
        tr.move("recoil", t, x, 0)
        tr.rot("recoil", t, a, "smooth" if t >= 0.14 else None)
    tr.attach("muzzle", 0, "muzzle_flash")
    tr.attach("muzzle", 0.07, None)
    tr.event(0.02, "eventShoot")
    return tr.build()


FLAMER = {"gun": soldier.RIFLE["gun"], "tip": (0.69, 0.02), "front": (0.26, -0.16, 18), "back": (0.58, -0.09, 55)}
SHIELD_ARM = 55  # the far shoulder turned forward so the shield stands before the chest
SHIELD_HAND = 78  # the far hand's world angle in those poses (hold 55, low ready -32, shoulder 55)


def shield_up(anim):
    """A copy of an animation with the far shoulder turned forward at every key (keys added if it had none)."""
    out = json.loads(json.dumps(anim))
    bone = out.setdefault("bones", {}).setdefault("shoulder_back", {})
    keys = bone.get("rotate") or [{"time": 0, "angle": 0}, {"time": out["duration"], "angle": 0}]
    bone["rotate"] = [dict(k, angle=r(k.get("angle", 0) * 0.3 + SHIELD_ARM)) for k in keys]
    return with_shield(out)


def with_shield(anim):
    """The shield set keys the shield on: it shows whenever one of these plays (skins without it draw nothing)."""
    out = json.loads(json.dumps(anim))
    out.setdefault("slots", {})["shield"] = {"attachment": [{"time": 0, "name": "shield"}]}
    return out


def flamer_shoot():
    """The flame held on: a shaking kick while the jet roars (the flame itself is its own object)."""
    tr = Track(0.6)
    for i, t in enumerate((0, 0.05, 0.12, 0.2, 0.28, 0.36, 0.44, 0.52, 0.6)):
        x = 0 if i in (0, 8) else (-0.03 if i % 2 else -0.015)
        a = 0 if i in (0, 8) else (2.5 if i % 2 else 0.5)
        tr.move("recoil", t, x, 0)
        tr.rot("recoil", t, a)
    tr.event(0.02, "eventShoot")
    return tr.build()


def parachute():
    """Hanging under the canopy, legs dangling, the rifle held ready; the canopy sways."""
    a = {"hip": (0.0, HIP_Y, 4.0), "front": ("air", 0.10, -0.73, -25), "back": ("air", -0.06, -0.71, -38),
         "torso": -2, "head": 6, "lift": -10}
    b = dict(a, hip=(0.0, HIP_Y, -4.0), front=("air", 0.14, -0.72, -20), back=("air", -0.02, -0.72, -32), head=2)
    tr = rifleman.body(2.0, [(0, a), (1.0, b), (2.0, a)], slots={"parachute": [(0, "parachute")]})
    for t, ang in ((0, -3), (1.0, 3), (2.0, -3)):
        tr.rot("parachute", t, ang, "smooth")
    return tr.build()


EVENTS = {"eventShoot": {"int": 0, "float": 0, "string": ""},
          "eventMeleeAttack": {"int": 0, "float": 0, "string": ""},
          "eventThrowGrenade": {"int": 0, "float": 0, "string": ""}}


def base_anims():
    return {
        "idle": rifleman.idle(),
        "move": rifleman.walk(0.9, 0.6, 0.17, 0.13, 0.015, HIP_Y - 0.02, -3, 2.0),
        "moveFast": rifleman.walk(0.6, 0.42, 0.26, 0.22, 0.03, HIP_Y - 0.05, -9, 3.0),
        "aim": rifleman.aim(),
        "shoot": rifleman.shoot(),
        "die": soldier.die(rifleman.body),
        "dieFront": soldier.die_front(rifleman.body),
    }


def skeleton(kind, name):
    gun = {"Rifle": soldier.RIFLE, "General": soldier.PISTOL, "Grenade": soldier.RIFLE, "Knife": soldier.RIFLE,
           "Sniper": AWP, "Bazooka": BAZOOKA, "Fire": FLAMER, "Marine": soldier.RIFLE, "Parachutist": soldier.RIFLE}[kind]
    arms = {"Rifle": soldier.RIFLE_ARMS, "General": hold(soldier.PISTOL), "Grenade": soldier.RIFLE_ARMS,
            "Knife": soldier.RIFLE_ARMS, "Sniper": soldier.RIFLE_ARMS, "Bazooka": hold(BAZOOKA), "Fire": hold(FLAMER),
            "Marine": soldier.RIFLE_ARMS, "Parachutist": soldier.RIFLE_ARMS}[kind]
    anims = base_anims()
    if kind in ("General", "Grenade"):
        anims["throwGrenade"] = soldier.throw_grenade()
    if kind == "Grenade":
        anims["idleGun"] = rifleman.idle()
        anims["idleNade"] = rifleman.idle()
    if kind in ("Knife", "Sniper", "Marine"):
        anims["meleeAttack"] = melee_on_track1()
    if kind in ("Knife", "Marine"):
        for a in ("aim", "shoot"):
            del anims[a]
        anims["jumpForward"] = jump_forward()
    if kind == "Knife":
        # The shield set: the far arm holds the shield up before the chest in every pose.
        shielded = lambda a: shield_up(anims[a])
        anims.update({"idleShield": shielded("idle"), "meleeAttackShield": shielded("meleeAttack"),
                      "walkShield": shielded("move"), "runShield": shielded("moveFast"),
                      "dieShield": with_shield(anims["die"]), "dieShieldFront": with_shield(anims["dieFront"])})
    if kind == "Fire":
        anims["shoot"] = flamer_shoot()
    if kind == "Parachutist":
        for a in ("idle", "move", "moveFast", "die", "dieFront"):
            anims[a].setdefault("slots", {})["parachute"] = {"attachment": [{"time": 0, "name": None}]}
        anims["parachute"] = parachute()
    if kind == "Sniper":
        anims["shoot"] = sniper_shoot()
    if kind == "Bazooka":
        anims["shoot"] = bazooka_shoot()
    data = {"name": name, "bones": rig(gun, arms, kind == "Parachutist"), "slots": slots(kind), "skins": skins(kind), "events": EVENTS, "animations": anims}
    if kind == "Rifle":
        sk = data["skins"]
        for m in ("map2", "map3"):
            sk[m]["torso"] = {"torso": {"sprite": f"Enemy/Rifleman/{m}/torso"}}
            sk[m]["head"] = {"head": {"sprite": f"Enemy/Rifleman/{m}/head", "scaleX": 0.92, "scaleY": 0.92}}
        sk["default"]["torso"] = {"torso": {"sprite": "Enemy/Rifleman/torso"}}
        sk["default"]["head"] = {"head": {"sprite": "Enemy/Rifleman/head", "scaleX": 0.92, "scaleY": 0.92}}
    return data


SKELETONS = {"rifleman": "Rifle", "enemy_general": "General", "enemy_grenade": "Grenade", "enemy_knife": "Knife",
             "enemy_sniper": "Sniper", "enemy_bazooka": "Bazooka", "enemy_fire": "Fire", "enemy_marine": "Marine",
             "enemy_parachutist": "Parachutist"}


def write_all(write_skeleton):
    write_art()
    for name, kind in SKELETONS.items():
        write_skeleton(name, skeleton(kind, name))
    creatures.write_all(write_skeleton)
