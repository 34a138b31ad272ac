"""Shared rig maths for the character skeletons: two-bone IK, leg planting and key building.

Angle convention for limbs: a limb bone's sprite hangs along its local -y; a world angle t points the
limb along (sin t, -cos t), so 0 hangs straight down, +90 points forward (facing right), +180 up.
"""
import math

R = 3  # decimals kept in the JSON


def r(v):
    v = round(v, R)
    return 0.0 if v == 0 else v


def limb_angle(dx, dy):
    return math.degrees(math.atan2(dx, -dy))


def ik2(sx, sy, wx, wy, l1, l2, bend):
    """Upper and lower limb world angles reaching from (sx, sy) to (wx, wy).
    bend = +1 puts the middle joint on the CCW side of the line (knees forward), -1 on the CW side
    (elbows down when the arm points forward)."""
    dx, dy = wx - sx, wy - sy
    d = math.hypot(dx, dy)
    d = max(abs(l1 - l2) + 1e-4, min(l1 + l2 - 1e-4, d))
    phi = limb_angle(dx, dy)
    a = math.degrees(math.acos((l1 * l1 + d * d - l2 * l2) / (2 * l1 * d)))
    t1 = phi + bend * a
    ex = sx + l1 * math.sin(math.radians(t1))
    ey = sy - l1 * math.cos(math.radians(t1))
    t2 = limb_angle(wx - ex, wy - ey)
    return t1, t2


def rotate(x, y, deg):
    c, s = math.cos(math.radians(deg)), math.sin(math.radians(deg))
    return x * c - y * s, x * s + y * c


class Track:
    """Collects keys per bone timeline and slot, then emits the animation object."""

    def __init__(self, duration):
        self.duration = duration
        self.bones = {}
        self.slots = {}
        self.events = []

    def rot(self, bone, t, angle, curve=None):
        self._key(bone, "rotate", {"time": r(t), "angle": r(angle)}, curve)

    def move(self, bone, t, x, y, curve=None):
        self._key(bone, "translate", {"time": r(t), "x": r(x), "y": r(y)}, curve)

    def scale(self, bone, t, x, y, curve=None):
        self._key(bone, "scale", {"time": r(t), "x": r(x), "y": r(y)}, curve)

    def attach(self, slot, t, name):
        self.slots.setdefault(slot, {}).setdefault("attachment", []).append({"time": r(t), "name": name})

    def color(self, slot, t, rgba):
        self.slots.setdefault(slot, {}).setdefault("color", []).append({"time": r(t), "color": rgba})

    def event(self, t, name):
        self.events.append({"time": r(t), "name": name})

    def _key(self, bone, kind, key, curve):
        if curve and curve != "linear":
            key["curve"] = curve
        keys = self.bones.setdefault(bone, {}).setdefault(kind, [])
        if keys and keys[-1]["time"] == key["time"]:
            keys[-1] = key
        else:
            keys.append(key)

    def build(self):
        out = {"duration": r(self.duration), "bones": self.bones}
        for bone in self.bones.values():
            for keys in bone.values():
                keys.sort(key=lambda k: k["time"])
        if self.slots:
            for s in self.slots.values():
                for keys in s.values():
                    keys.sort(key=lambda k: k["time"])
            out["slots"] = self.slots
        if self.events:
            out["events"] = sorted(self.events, key=lambda e: e["time"])
        return out
