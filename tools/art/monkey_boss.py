"""Monkey 1005: the jungle's king ape, twice a man's height, on the soldier's bones like the ape brutes.

Its parts are the brutes' drawn again in its own colours (a charcoal hide with a silver back, ember
eyes, war paint). Every attack shows first: the boulder is dug up and lifted over the head before
the throw; both fists rise high before the slam that shakes spikes from the cave roof; the roar that
calls its minions beats the chest. The minions are small brown apes that leap down and pelt the
soldier with stones, their throwing arm wound back first.
"""
import math
import os
from rig import Track
from characters import HIP_Y, arm_pose, body_track, bones
from creatures import MONKEY_PARTS, MONKEY_1, recolour, svg, EV, folder, monkey_slots, monkey_die, monkey_roar, monkey_walk

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = "Boss/Monkey/"
KING = ["#4a5060", "#363a46", "#a9b2c3", "#9a7a6a", "#7a5a4c"]
OUT = "#1b1a1f"


def king(name):
    part = recolour(MONKEY_PARTS[name], MONKEY_1, KING).replace("#ffd65a", "#ff6a3a")
    extra = ""
    if name == "head":
        # War paint across the brow and a scar over the eye.
        extra = ('<path d="M40 26 L50 22 M42 32 L54 28" fill="none" stroke="#f4a259" stroke-width="3.5" stroke-linecap="round"/>'
                 '<path d="M58 24 L62 44" fill="none" stroke="#1b1a1f" stroke-width="2.5" stroke-linecap="round"/>')
    elif name == "torso":
        # The silver saddle of an old male.
        extra = ('<path d="M24 16 C36 8 52 6 64 10 C56 14 40 18 28 26 Z" fill="#a9b2c3" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>'
                 '<path d="M20 40 L30 34 M22 48 L32 42" fill="none" stroke="#f4a259" stroke-width="3" stroke-linecap="round"/>')
    return part.replace("</svg>", extra + "</svg>")


def boulder(w=88, h=72):
    b = (f'<path d="M8 44 C4 24 20 6 44 6 C66 6 84 20 82 42 C80 62 62 68 42 68 C22 68 10 60 8 44 Z" fill="#8a8578" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
         '<path d="M14 50 C24 62 56 66 78 48 C74 62 60 68 42 68 C24 68 14 60 14 50 Z" fill="#6a665c"/>'
         '<path d="M24 18 C32 12 42 10 52 12" fill="none" stroke="#b3ad9e" stroke-width="4" stroke-linecap="round"/>'
         f'<path d="M40 30 L50 40 L46 52 M58 24 L66 34" fill="none" stroke="{OUT}" stroke-width="2.5" stroke-linecap="round"/>'
         '<path d="M20 30 C22 26 26 26 28 30" fill="none" stroke="#3f8f4a" stroke-width="4" stroke-linecap="round"/>')
    return svg(w, h, 45, 37, b)


def pebble():
    b = (f'<path d="M4 16 C4 8 10 3 18 3 C26 3 32 8 31 16 C30 24 24 27 17 27 C10 27 4 23 4 16 Z" fill="#8a8578" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>'
         '<path d="M8 20 C12 25 24 26 29 18 C27 25 22 27 17 27 C11 27 8 24 8 20 Z" fill="#6a665c"/>'
         '<path d="M10 10 C13 7 17 6 21 6" fill="none" stroke="#b3ad9e" stroke-width="2.5" stroke-linecap="round"/>')
    return svg(35, 30, 17, 15, b)


def spike():
    # A stalactite pointing down, the root at the top.
    b = (f'<path d="M4 4 C14 0 30 0 40 4 L26 92 C24 98 20 98 18 92 Z" fill="#8a8578" stroke="{OUT}" stroke-width="3.5" stroke-linejoin="round"/>'
         '<path d="M26 6 C32 6 38 4 40 4 L26 92 C25 95 23 96 22 96 Z" fill="#6a665c"/>'
         '<path d="M12 10 L18 60" fill="none" stroke="#b3ad9e" stroke-width="3" stroke-linecap="round"/>'
         '<path d="M6 4 C16 10 30 10 38 4" fill="none" stroke="#3f8f4a" stroke-width="4" stroke-linecap="round"/>')
    return svg(44, 100, 22, 50, b)


def icon():
    inner = king("head").split(">", 1)[1].rsplit("</svg>", 1)[0]
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 -6 84 84">{inner}</svg>\n'


PARTS = {n: king(n) for n in MONKEY_PARTS}
PARTS["boulder"] = boulder()
EFFECTS = {"stone_boss_monkey": boulder(), "stone_boss_monkey_minion": pebble(), "spike_boss_monkey": spike()}
UI = {"boss_1005": icon()}

ARMS = {"front": arm_pose(0.16, -0.57, 6, "front"), "back": arm_pose(0.04, -0.56, 2, "back")}
GUN = (0.26, -0.14, 0.3, 0.0)


def body(duration, keys, curve="smooth", slots=None):
    for _, pose in keys:
        pose.setdefault("lift", 0)
    return body_track(duration, keys, curve, slots, bandana=False)


STAND = {"front": ("ground", 0.18, 0), "back": ("ground", -0.16, 0)}


def pose(**kw):
    p = dict(STAND)
    p.update(kw)
    return p


CROUCH = pose(hip=(0.0, HIP_Y - 0.08, -8.0), torso=-16, head=14, shoulder_front=6, shoulder_back=4)


def idle():
    a = CROUCH
    b = pose(hip=(0.0, HIP_Y - 0.11, -8.0), torso=-19, head=17, shoulder_front=10, shoulder_back=8)
    return body(1.6, [(0, a), (0.8, b), (1.6, a)], slots={"stone": [(0, None)]}).build()


def appear():
    """Dropped in from the canopy: lands in a deep crouch, rises and beats its chest."""
    land = pose(hip=(0.0, HIP_Y - 0.3, -14.0), torso=-30, head=20, shoulder_front=40, shoulder_back=36)
    rise = pose(hip=(0.0, HIP_Y - 0.02, 4.0), torso=10, head=26, shoulder_front=110, shoulder_back=100)
    beat_a = dict(rise, shoulder_front=70, shoulder_back=95)
    beat_b = dict(rise, shoulder_front=100, shoulder_back=60)
    return body(2.0, [(0, land), (0.35, land), (0.8, rise), (1.0, beat_a), (1.15, beat_b), (1.3, beat_a), (1.45, beat_b),
                      (1.7, rise), (2.0, CROUCH)], slots={"stone": [(0, None)]}).build()


def throw_stone():
    """Digs the boulder up, lifts it high over its head (the warning), hurls it at 0.95 s."""
    dig = pose(hip=(0.0, HIP_Y - 0.2, -20.0), torso=-34, head=10, shoulder_front=20, shoulder_back=10)
    lift = pose(hip=(-0.02, HIP_Y - 0.02, 6.0), torso=12, head=22, shoulder_front=175, shoulder_back=165)
    wind = dict(lift, torso=20, head=26, shoulder_front=190, shoulder_back=180)
    hurl = pose(hip=(0.04, HIP_Y - 0.06, -10.0), torso=-22, head=-2, shoulder_front=70, shoulder_back=60)
    tr = body(1.4, [(0, CROUCH), (0.3, dig), (0.6, lift), (0.85, wind), (0.95, hurl), (1.15, hurl), (1.4, CROUCH)],
              slots={"stone": [(0, None), (0.3, "boulder"), (0.95, None)]})
    tr.event(0.95, "eventThrowStone")
    return tr.build()


def ground_slam():
    """Both fists rise high over the head, hold, and come down on the floor at 0.9 s."""
    up = pose(hip=(0.0, HIP_Y, 6.0), torso=14, head=20, shoulder_front=178, shoulder_back=170)
    hold = dict(up, torso=18, head=24, shoulder_front=185, shoulder_back=176)
    down = pose(hip=(0.05, HIP_Y - 0.24, -16.0), torso=-34, head=-4, shoulder_front=50, shoulder_back=44)
    tr = body(1.5, [(0, CROUCH), (0.45, up), (0.8, hold), (0.9, down), (1.15, down), (1.5, CROUCH)],
              slots={"stone": [(0, None)]})
    tr.event(0.9, "eventSlam")
    return tr.build()


def roar2():
    """Head thrown back, arms wide: the second roar."""
    back = pose(hip=(0.0, HIP_Y, 8.0), torso=20, head=40, shoulder_front=130, shoulder_back=120)
    shake = dict(back, head=34, torso=16)
    return body(1.6, [(0, CROUCH), (0.35, back), (0.6, shake), (0.8, back), (1.0, shake), (1.2, back), (1.6, CROUCH)],
                slots={"stone": [(0, None)]}).build()


def die():
    return monkey_die()


def slots(stone=True):
    s = monkey_slots()
    if stone:
        # The boulder is held over the head in both hands: drawn in front, on the front hand.
        s.append({"name": "stone", "bone": "hand_front", "attachment": None})
    return s


def skins_for(prefix, stone=True):
    part = lambda p: {"sprite": prefix + p}
    d = {"arm_back_upper": {"arm_upper": part("arm_upper")}, "arm_back_lower": {"arm_lower": part("arm_lower")},
         "hand_back": {"fist": part("fist")}, "thigh_back": {"thigh": part("thigh")}, "shin_back": {"shin": part("shin")},
         "boot_back": {"foot": part("foot")}, "pelvis": {"pelvis": part("pelvis")}, "torso": {"torso": part("torso")},
         "thigh_front": {"thigh": part("thigh")}, "shin_front": {"shin": part("shin")}, "boot_front": {"foot": part("foot")},
         "head": {"head": part("head")}, "arm_front_upper": {"arm_upper": part("arm_upper")},
         "arm_front_lower": {"arm_lower": part("arm_lower")}, "hand_front": {"fist": part("fist")}}
    if stone:
        d["stone"] = {"boulder": {"sprite": ART + "boulder"} if prefix == ART else {"sprite": "Effects/stone_boss_monkey_minion"}}
    return {"default": d}


def build():
    return {"name": "boss_monkey", "bones": bones(*GUN, ARMS, [], bandana=False), "slots": slots(), "skins": skins_for(ART),
            "events": {"eventThrowStone": EV, "eventSlam": EV},
            "animations": {"idle": idle(), "appear": appear(), "throwStone": throw_stone(), "groundSlam": ground_slam(),
                           "roar1": monkey_roar(), "roar2": roar2(), "die": die()}}


# ---- the minion: a small brown ape that pelts the soldier ----

def minion_throw():
    """The throwing arm winds back behind the head (the warning), the pebble leaves at 0.45 s."""
    wind = pose(hip=(0.0, HIP_Y - 0.04, 4.0), torso=10, head=8, shoulder_front=200, shoulder_back=20)
    throw = pose(hip=(0.02, HIP_Y - 0.06, -8.0), torso=-16, head=-4, shoulder_front=80, shoulder_back=-10)
    tr = body(0.8, [(0, CROUCH), (0.3, wind), (0.45, throw), (0.6, throw), (0.8, CROUCH)],
              slots={"stone": [(0, "boulder"), (0.45, None)]})
    tr.event(0.45, "eventThrowStone")
    return tr.build()


def build_minion():
    f = folder("Monkey", 1)
    return {"name": "boss_monkey_minion", "bones": bones(*GUN, ARMS, [], bandana=False), "slots": slots(), "skins": skins_for(f),
            "events": {"eventThrowStone": EV},
            "animations": {"idle": idle(), "move": monkey_walk(0.62, 0.42, 0.3, 0.2, 0.035, HIP_Y - 0.09, -8, 30),
                           "throwStone": minion_throw(), "die": die()}}


def write_art():
    base = os.path.join(ROOT, "data", "Art")
    for folder_name, parts in (("Boss/Monkey", PARTS), ("Effects", EFFECTS), ("UI", UI)):
        os.makedirs(os.path.join(base, folder_name), exist_ok=True)
        for name, text in parts.items():
            with open(os.path.join(base, folder_name, name + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
