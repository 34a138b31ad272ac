"""Megatron's parts: a walking war robot in the other side's steel with hazard-yellow trim.

Each part is drawn facing right, limbs hanging straight down from their pivot (the upper joint).
The damaged variants (cracks, sparks, a broken visor) are what skins skin50 and skin25 swap in.
"""

OUT = "#1b1a1f"
STEEL, STEEL_SH, STEEL_HI = "#5c6b80", "#46536a", "#7d8ca3"
DARK, DARK_SH = "#2c313a", "#1f232a"
HAZ, HAZ_SH = "#f2c230", "#c99a1f"
RED, GLOW, CORE = "#ff3b2f", "#ffd65a", "#fff6d0"
BACK_STEEL, BACK_SH, BACK_HI = "#46536a", "#38435a", "#5c6b80"


def svg(w, h, px, py, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
            f'data-pivot-x="{px}" data-pivot-y="{py}">\n{body}</svg>\n')


def path(d, fill, stroke=OUT, width=4, extra=""):
    s = f' stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round"' if stroke else ""
    return f'  <path d="{d}" fill="{fill}"{s}{extra}/>\n'


def circle(cx, cy, r, fill, stroke=OUT, width=3):
    s = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
    return f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{s}/>\n'


def line(d, color=OUT, width=2.5):
    return f'  <path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"/>\n'


def bolts(points, r=3.5):
    return "".join(circle(x, y, r, STEEL_HI, OUT, 2) for x, y in points)


def cracks(points):
    """Jagged dark cracks with a hot edge."""
    out = ""
    for d in points:
        out += line(d, OUT, 4) + line(d, "#ff8a3a", 1.5)
    return out


def torso(damage=0):
    b = ""
    # The chest: a heavy wedge, wide at the shoulders.
    b += path("M24 34 C30 14 58 8 96 8 C134 8 162 14 168 34 L176 92 C176 120 160 140 138 148 L54 148 C32 140 16 120 16 92 Z", STEEL)
    b += path("M20 104 C26 128 40 142 56 146 L136 146 C152 142 166 128 172 104 Z", STEEL_SH, None)
    b += path("M34 30 C44 18 70 14 96 14 L96 24 C72 24 52 28 42 38 Z", STEEL_HI, None)
    # Hazard-striped collar plate.
    b += path("M52 12 L140 12 L134 30 L58 30 Z", HAZ)
    for x in range(62, 134, 16):
        b += path(f"M{x} 13 L{x + 8} 13 L{x} 29 L{x - 8} 29 Z", OUT, None)
    # Reactor housing with the glowing core (the heart the soldier shoots at).
    b += circle(112, 78, 30, DARK, OUT, 4)
    b += circle(112, 78, 20, RED, OUT, 3)
    b += circle(112, 78, 11, GLOW, None)
    b += circle(108, 74, 4, CORE, None)
    # Vents and armour seams.
    for y in (60, 72, 84):
        b += line(f"M34 {y} L64 {y + 2}", OUT, 4)
    b += line("M96 110 L96 146", OUT, 2.5) + line("M40 104 L152 104", OUT, 2.5)
    b += bolts([(30, 46), (162, 46), (40, 126), (152, 126), (72, 120), (120, 120)])
    # Waist band.
    b += path("M48 134 L144 134 L140 152 L52 152 Z", DARK)
    for x in range(58, 140, 14):
        b += path(f"M{x} 136 L{x + 6} 136 L{x} 150 L{x - 6} 150 Z", HAZ_SH, None)
    if damage >= 1:
        b += cracks(["M150 40 L138 58 L146 66 L132 86", "M44 92 L60 104 L54 118"])
        b += path("M136 88 L150 96 L142 104 Z", DARK_SH, None)
    if damage >= 2:
        b += cracks(["M70 40 L82 52 L76 64 L90 70", "M150 110 L132 122 L140 138"])
        b += path("M26 60 L44 64 L36 80 L22 76 Z", DARK_SH, OUT, 3)
        b += circle(40, 70, 4, "#ff8a3a", None)
    return svg(192, 160, 96, 150, b)


def head(damage=0):
    b = ""
    b += path("M12 70 L12 36 C12 14 32 6 54 6 C78 6 92 18 94 40 L96 70 Z", STEEL)
    b += path("M14 58 L96 58 L96 70 L12 70 Z", STEEL_SH, None)
    b += path("M22 28 C26 16 40 12 52 12 L52 20 C42 20 32 24 28 32 Z", STEEL_HI, None)
    # Antenna at the back.
    b += line("M22 12 L12 -2", OUT, 4) + circle(12, 2, 4, RED, OUT, 2)
    # The visor: a red slit looking forward.
    visor = RED if damage < 2 else "#9a2a22"
    b += path("M44 30 L96 30 L98 50 L40 50 Z", DARK)
    b += path("M50 35 L94 35 L95 45 L47 45 Z", visor, None)
    b += path("M56 37 L80 37 L79 40 L55 40 Z", GLOW if damage < 2 else "#c4504a", None)
    # Jaw grille.
    for x in (60, 70, 80, 90):
        b += line(f"M{x} 56 L{x} 68", OUT, 3)
    b += bolts([(24, 46), (30, 62)])
    if damage >= 1:
        b += cracks(["M30 16 L40 28 L34 36"])
    if damage >= 2:
        b += cracks(["M70 32 L64 44 L74 50"])
    return svg(104, 80, 52, 74, b)


def pelvis():
    b = path("M10 10 L120 10 L112 50 C90 62 40 62 18 50 Z", DARK)
    b += path("M16 36 L114 36 L112 50 C90 62 40 62 18 50 Z", DARK_SH, None)
    b += path("M40 14 L90 14 L86 34 L44 34 Z", STEEL)
    b += path("M44 16 L86 16 L85 22 L45 22 Z", STEEL_HI, None)
    b += circle(24, 26, 10, STEEL_SH, OUT, 3) + circle(106, 26, 10, STEEL_SH, OUT, 3)
    return svg(130, 66, 65, 20, b)


def thigh(back=False):
    s, sh, hi = (BACK_STEEL, BACK_SH, BACK_HI) if back else (STEEL, STEEL_SH, STEEL_HI)
    b = circle(36, 16, 16, DARK, OUT, 4)
    # Hydraulic piston down the side.
    b += path("M8 30 L18 30 L18 86 L8 86 Z", DARK_SH)
    b += line("M13 34 L13 82", "#8f9aa6", 3)
    b += path("M18 18 L58 18 L62 80 C60 92 50 98 38 98 C26 98 18 92 16 80 Z", s)
    b += path("M40 20 L58 20 L62 80 C60 92 50 98 40 98 Z", sh, None)
    b += path("M24 26 L36 26 L34 60 L26 60 Z", hi, None)
    b += bolts([(48, 30), (48, 84)])
    return svg(72, 102, 36, 16, b)


def shin(back=False):
    s, sh, hi = (BACK_STEEL, BACK_SH, BACK_HI) if back else (STEEL, STEEL_SH, STEEL_HI)
    b = circle(38, 14, 14, DARK, OUT, 4)
    b += path("M14 20 C14 14 62 14 62 20 L58 88 C56 96 20 96 18 88 Z", s)
    b += path("M40 18 L62 20 L58 88 C56 94 44 96 40 96 Z", sh, None)
    # Knee cap with a hazard flash.
    b += path("M24 8 L54 8 L58 30 L20 30 Z", HAZ)
    b += path("M32 9 L40 9 L32 29 L24 29 Z", OUT, None) + path("M46 9 L54 9 L46 29 L38 29 Z", OUT, None)
    b += path("M24 40 L32 40 L30 76 L24 76 Z", hi, None)
    return svg(76, 100, 38, 14, b)


def foot(back=False):
    s, sh = (BACK_STEEL, BACK_SH) if back else (STEEL, STEEL_SH)
    b = circle(58, 12, 11, DARK, OUT, 3)
    b += path("M18 18 L96 18 C112 18 132 28 138 48 L138 56 L6 56 L6 36 C6 26 10 18 18 18 Z", s)
    b += path("M6 44 L138 44 L138 56 L6 56 Z", sh, None)
    # Toe claws.
    for x in (104, 120):
        b += path(f"M{x} 46 L{x + 14} 46 L{x + 20} 58 L{x} 58 Z", DARK, OUT, 3)
    b += path("M4 44 L-2 58 L18 58 L18 44 Z", DARK, OUT, 3)
    b += bolts([(30, 30), (80, 30)])
    return svg(144, 62, 58, 12, b)


def arm_upper(back=False):
    s, sh, hi = (BACK_STEEL, BACK_SH, BACK_HI) if back else (STEEL, STEEL_SH, STEEL_HI)
    b = path("M6 30 C6 10 22 2 40 2 C58 2 74 10 74 30 L70 46 L10 46 Z", s)
    b += path("M40 4 C58 4 74 12 74 30 L70 46 L40 46 Z", sh, None)
    b += path("M16 22 C18 12 28 8 38 8 L38 14 C30 14 24 18 22 24 Z", hi, None)
    b += path("M12 40 L68 40 L66 48 L14 48 Z", HAZ)
    b += path("M24 46 L56 46 L52 86 L28 86 Z", DARK)
    b += circle(40, 84, 12, DARK_SH, OUT, 3)
    return svg(80, 98, 40, 18, b)


def cannon():
    b = path("M10 14 C10 6 74 6 74 14 L76 78 L8 78 Z", STEEL)
    b += path("M44 10 L74 14 L76 78 L44 78 Z", STEEL_SH, None)
    b += path("M16 18 L28 18 L26 62 L16 62 Z", STEEL_HI, None)
    # Ammo drum on the side.
    b += circle(40, 46, 18, DARK, OUT, 4) + circle(40, 46, 8, HAZ, OUT, 2)
    # The barrel pointing down the arm, with its heat rings and the muzzle glow.
    b += path("M22 76 L62 76 L58 132 L26 132 Z", DARK)
    b += path("M44 76 L62 76 L58 132 L44 132 Z", DARK_SH, None)
    for y in (90, 104, 118):
        b += path(f"M18 {y} L66 {y} L65 {y + 6} L19 {y + 6} Z", STEEL_SH, OUT, 3)
    b += path("M24 130 L60 130 L58 140 L26 140 Z", OUT, None)
    b += path("M30 132 L54 132 L53 138 L31 138 Z", RED, None)
    return svg(84, 144, 42, 14, b)


def fist():
    b = path("M24 8 L72 8 L70 56 L26 56 Z", BACK_STEEL)
    b += path("M48 8 L72 8 L70 56 L48 56 Z", BACK_SH, None)
    b += path("M30 14 L38 14 L36 48 L30 48 Z", BACK_HI, None)
    # The hammer fist: a steel block with knuckle spikes.
    b += path("M8 52 L88 52 C94 52 96 58 96 64 L94 104 C94 112 88 118 80 118 L16 118 C8 118 2 112 2 104 L2 64 C2 58 4 52 8 52 Z", STEEL_SH)
    b += path("M50 54 L88 54 C94 54 96 60 96 64 L94 104 C94 112 88 118 80 118 L50 118 Z", BACK_SH, None)
    b += path("M10 60 L40 60 L38 70 L10 70 Z", BACK_HI, None)
    for x in (14, 38, 62):
        b += path(f"M{x} 116 L{x + 10} 132 L{x + 20} 116 Z", HAZ, OUT, 3)
    b += path("M4 80 L94 80 L94 90 L4 90 Z", HAZ_SH, OUT, 3)
    return svg(98, 136, 48, 14, b)


def jet():
    b = path("M30 4 C48 24 54 52 30 88 C6 52 12 24 30 4 Z", "#f4a259", OUT, 3)
    b += path("M30 14 C40 30 42 50 30 72 C18 50 20 30 30 14 Z", GLOW, None)
    b += path("M30 24 C34 34 35 46 30 58 C25 46 26 34 30 24 Z", CORE, None)
    return svg(60, 92, 30, 4, b)


def muzzle():
    """The cannon's flash, hanging down the barrel line from its base."""
    b = path("M40 0 L58 18 L76 14 L64 40 L80 70 L52 58 L40 96 L28 58 L0 70 L16 40 L4 14 L22 18 Z", "#f4a259", OUT, 3)
    b += path("M40 10 L50 28 L62 30 L52 44 L58 62 L44 54 L40 76 L36 54 L22 62 L28 44 L18 30 L30 28 Z", GLOW, None)
    b += circle(40, 36, 10, CORE, None)
    return svg(80, 98, 40, 4, b)


def charge():
    """The glow that gathers at the muzzle before a volley (the shot's warning)."""
    b = circle(40, 40, 36, "#ff8a3a", None) + circle(40, 40, 26, GLOW, None) + circle(40, 40, 14, CORE, None)
    b = f'  <g opacity="0.9">\n{b}  </g>\n'
    return svg(80, 80, 40, 40, b)


def fist_glow():
    """The red heat on the fist while the smash winds up."""
    b = path("M6 58 L92 58 L92 110 C92 118 86 124 78 124 L20 124 C12 124 6 118 6 110 Z", RED, None)
    b = f'  <g opacity="0.55">\n{b}  </g>\n'
    return svg(98, 136, 48, 14, b)


def bullet():
    b = path("M4 18 C14 4 40 4 62 12 C70 15 70 21 62 24 C40 32 14 32 4 18 Z", "#f4a259", OUT, 3)
    b += path("M16 18 C24 10 42 10 58 15 C62 17 62 19 58 21 C42 26 24 26 16 18 Z", GLOW, None)
    b += circle(52, 18, 5, CORE, None)
    return svg(72, 36, 52, 18, b)


def landing_marker():
    b = '  <ellipse cx="100" cy="30" rx="94" ry="24" fill="#ff3b2f" fill-opacity="0.35" stroke="#ff3b2f" stroke-width="5"/>\n'
    b += '  <ellipse cx="100" cy="30" rx="56" ry="14" fill="none" stroke="#ffd65a" stroke-width="4"/>\n'
    b += line("M100 8 L100 52", "#ffd65a", 4) + line("M40 30 L160 30", "#ffd65a", 4)
    return svg(200, 60, 100, 30, b)


def icon():
    """The boss bar's portrait: the head, big."""
    inner = head().split("\n", 1)[1].rsplit("</svg>", 1)[0]
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="-8 -20 120 120">\n'
            f'{inner}</svg>\n')


PARTS = {
    "torso": torso(0), "torso_damaged": torso(1), "torso_wrecked": torso(2),
    "head": head(0), "head_damaged": head(1), "head_wrecked": head(2),
    "pelvis": pelvis(), "thigh": thigh(), "thigh_back": thigh(True), "shin": shin(), "shin_back": shin(True),
    "foot": foot(), "foot_back": foot(True), "arm_upper": arm_upper(), "arm_upper_back": arm_upper(True),
    "cannon": cannon(), "fist": fist(), "fist_glow": fist_glow(), "jet": jet(), "muzzle": muzzle(), "charge": charge(),
}
EFFECTS = {"bullet_megatron": bullet(), "boss_landing_marker": landing_marker()}
UI = {"boss_1000": icon()}
