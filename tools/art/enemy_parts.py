"""Heads, torsos and weapons of the enemy kinds, drawn in the rifleman's map-1 palette.

Each map gets its own uniform colours by palette swap (see enemy_art.py); skin tones, outlines,
metal and the kinds' signature colours stay the same on every map.
"""

OUT = "#1b1a1f"

# The face every kind shares (from the rifleman's head without the helmet), 66x64, pivot (30, 58).
HEAD_OPEN = '<svg xmlns="http://www.w3.org/2000/svg" width="66" height="64" viewBox="0 0 66 64" data-pivot-x="30" data-pivot-y="58">'
NECK = '<path d="M22 48 L22 62 L38 62 L38 48 Z" fill="#b8805a" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
FACE = ('<path d="M19 56 C13 50 11 42 12 32 C13 20 22 13 34 13 C46 13 53 19 54 28 L59 35 C60 38 58 40 55 40 L54 42 C55 47 53 51 49 53 C44 56 38 56 33 56 Z" fill="#d89a70" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
        '<path d="M22 50 C30 54 40 54 47 51 C50 49 52 47 53 44 C52 50 48 54 40 55 C32 56 25 54 22 50 Z" fill="#b8805a"/>'
        '<ellipse cx="24" cy="37" rx="5" ry="6.5" fill="#d89a70" stroke="#1b1a1f" stroke-width="3"/>')
EYE = ('<path d="M39 35 L53 34" stroke="#1b1a1f" stroke-width="3.5" stroke-linecap="round"/>'
       '<path d="M43 38.5 C45 37.5 48 37.5 50 38.5 C48 40 45 40 43 38.5 Z" fill="#ffffff" stroke="#1b1a1f" stroke-width="1.8"/>'
       '<circle cx="48" cy="38.7" r="1.6" fill="#1b1a1f"/>')
MOUTH = '<path d="M49 49 L54 48.5" stroke="#1b1a1f" stroke-width="2" stroke-linecap="round"/>'


def head(*parts):
    return HEAD_OPEN + NECK + "".join(parts) + "</svg>\n"


HEADS = {
    # Officer: peaked cap with a red band and a gold badge, grey sideburns, a heavy moustache.
    "General": head(
        FACE,
        '<path d="M14 30 C14 24 16 22 19 21 L20 34 C17 34 15 33 14 30 Z" fill="#8f9aa6" stroke="#1b1a1f" stroke-width="2.5"/>',
        EYE,
        '<path d="M41 44 C46 41 53 41 58 44 C55 48 50 47 47 46 C45 47 43 46 41 44 Z" fill="#6b6b6b" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>',
        '<path d="M9 22 C8 10 20 2 34 2 C48 2 58 8 58 18 L56 24 L11 26 Z" fill="#3e4a57" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M16 8 C24 4 34 4 42 6" fill="none" stroke="#56657a" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M10 19 L57 17 L57 24 L11 26 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M40 23 L64 24 C64 28 60 30 54 30 L40 28 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<circle cx="41" cy="13" r="4" fill="#e0b04a" stroke="#1b1a1f" stroke-width="2"/>',
    ),
    # Grenadier: soft patrol cap, orange goggles pushed up, stubble.
    "Grenade": head(
        FACE,
        '<path d="M36 46 C40 50 47 51 52 48" fill="none" stroke="#8a6a55" stroke-width="5" stroke-linecap="round" stroke-opacity="0.6"/>',
        EYE, MOUTH,
        '<path d="M10 31 C9 18 20 8 34 8 C46 8 55 14 56 24 L58 27 L12 33 Z" fill="#56657a" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M12 29 L57 25 L58 27 L12 33 Z" fill="#434f60"/>',
        '<path d="M44 27 L63 28 C63 31 61 32 57 32 L44 31 Z" fill="#434f60" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M12 22 L56 19" stroke="#2a2a30" stroke-width="5" stroke-linecap="round"/>',
        '<rect x="30" y="13" width="11" height="9" rx="4" fill="#f4a259" stroke="#1b1a1f" stroke-width="2.5"/>',
        '<rect x="42" y="12" width="11" height="9" rx="4" fill="#f4a259" stroke="#1b1a1f" stroke-width="2.5"/>',
        '<path d="M33 15 L37 15 M45 14 L49 14" stroke="#ffd65a" stroke-width="2" stroke-linecap="round"/>',
    ),
    # Knife man: shaved head with a dark mohawk ridge, a scar, a snarl.
    "Knife": head(
        '<path d="M19 56 C13 50 11 42 12 32 C13 20 22 11 34 11 C46 11 53 18 54 28 L59 35 C60 38 58 40 55 40 L54 42 C55 47 53 51 49 53 C44 56 38 56 33 56 Z" fill="#d89a70" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M22 50 C30 54 40 54 47 51 C50 49 52 47 53 44 C52 50 48 54 40 55 C32 56 25 54 22 50 Z" fill="#b8805a"/>',
        '<ellipse cx="24" cy="37" rx="5" ry="6.5" fill="#d89a70" stroke="#1b1a1f" stroke-width="3"/>',
        '<path d="M18 18 C22 14 27 13 31 13" fill="none" stroke="#f0c09a" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M14 22 C18 6 34 0 50 8 L48 14 C38 8 26 10 18 24 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M38 30 L44 36 M40 36 L42 33" stroke="#a8505a" stroke-width="2" stroke-linecap="round"/>',
        '<path d="M38 33 L54 31" stroke="#1b1a1f" stroke-width="4" stroke-linecap="round"/>',
        '<path d="M43 37 C45 36 48 36 50 37 C48 38.5 45 38.5 43 37 Z" fill="#ffffff" stroke="#1b1a1f" stroke-width="1.8"/>',
        '<circle cx="48" cy="37.2" r="1.5" fill="#1b1a1f"/>',
        '<path d="M46 49 L50 47 L54 49" fill="none" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>',
    ),
    # Sniper: wide boonie hat shaggy with ghillie strips, dark face paint.
    "Sniper": head(
        FACE,
        '<path d="M33 36 L55 34 M30 44 L54 44" stroke="#46524a" stroke-width="4" stroke-linecap="round" stroke-opacity="0.85"/>',
        EYE, MOUTH,
        '<path d="M14 27 C14 14 23 8 34 8 C45 8 53 13 53 24 Z" fill="#59665c" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M2 29 C14 22 46 20 64 26 L62 31 C46 27 18 28 4 34 Z" fill="#46524a" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>',
        '<path d="M8 32 L4 42 M16 30 L14 40 M58 29 L62 38 M24 10 L20 2 M34 8 L34 0 M44 10 L50 3 M52 18 L60 14" stroke="#6d7d5f" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M14 24 C26 20 42 19 53 22" fill="none" stroke="#2f3842" stroke-width="3"/>',
    ),
    # Bazooka man: heavy helmet with a visor band and a respirator.
    "Bazooka": head(
        FACE, EYE,
        '<path d="M40 43 C44 40 54 40 58 44 L58 52 C54 56 44 56 40 52 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<circle cx="50" cy="49" r="4" fill="#26282d" stroke="#1b1a1f" stroke-width="2"/>',
        '<path d="M40 47 L26 44" stroke="#2a2a30" stroke-width="3"/>',
        '<path d="M3 34 C2 14 17 1 34 1 C51 1 62 12 62 28 L63 34 L59 37 C44 33 22 33 5 38 Z" fill="#3e4a57" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M6 30 C20 26 44 26 62 29 L63 34 L59 37 C44 33 22 33 5 38 Z" fill="#2f3842"/>',
        '<rect x="36" y="20" width="24" height="9" rx="4" fill="#f4a259" stroke="#1b1a1f" stroke-width="3"/>',
        '<path d="M40 23 L50 22" stroke="#fff6d0" stroke-width="2" stroke-linecap="round"/>',
        '<path d="M14 10 C20 6 28 4 36 5" fill="none" stroke="#56657a" stroke-width="3" stroke-linecap="round"/>',
    ),
}

TORSO_OPEN = ('<svg xmlns="http://www.w3.org/2000/svg" width="60" height="60" viewBox="0 0 60 60" data-pivot-x="29" data-pivot-y="54">'
              '<g transform="translate(0.5 0) scale(1.14 1)">')
TORSO_BASE = ('<path d="M10 8 C16 4 34 3 42 7 C47 10 48 18 47 28 L44 56 L9 56 L6 26 C5 17 6 11 10 8 Z" fill="#56657a" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>'
              '<path d="M9 38 L44 40 L44 56 L9 56 Z" fill="#434f60"/>'
              '<path d="M13 10 C20 7 32 7 39 9 L38 13 C31 11 21 11 14 14 Z" fill="#6f7f95"/>')
BELT = ('<rect x="8" y="42" width="37" height="7" fill="#2f3842" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>')


def torso(*parts, wide=False):
    body = TORSO_OPEN + TORSO_BASE + "".join(parts) + "</g></svg>\n"
    if wide:
        body = body.replace('scale(1.14 1)', 'scale(1.22 1)').replace('translate(0.5 0)', 'translate(-1.5 0)')
    return body


TORSOS = {
    # Officer's coat: gold epaulette, buttons and buckle, a row of medals, red collar tabs.
    "General": torso(
        '<path d="M14 8 L19 14 L23 8 Z M30 8 L34 14 L38 8 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2" stroke-linejoin="round"/>',
        '<path d="M26 12 L26 40" stroke="#1b1a1f" stroke-width="2"/>',
        '<circle cx="29" cy="18" r="1.8" fill="#e0b04a" stroke="#1b1a1f" stroke-width="1.2"/><circle cx="29" cy="26" r="1.8" fill="#e0b04a" stroke="#1b1a1f" stroke-width="1.2"/><circle cx="29" cy="34" r="1.8" fill="#e0b04a" stroke="#1b1a1f" stroke-width="1.2"/>',
        '<rect x="33" y="18" width="4" height="6" fill="#d2392b" stroke="#1b1a1f" stroke-width="1.2"/><rect x="37" y="18" width="4" height="6" fill="#ffd65a" stroke="#1b1a1f" stroke-width="1.2"/><rect x="41" y="18" width="3" height="6" fill="#5b8bd1" stroke="#1b1a1f" stroke-width="1.2"/>',
        '<circle cx="35" cy="27" r="2.2" fill="#e0b04a" stroke="#1b1a1f" stroke-width="1.2"/><circle cx="40" cy="27" r="2.2" fill="#c9d2dc" stroke="#1b1a1f" stroke-width="1.2"/>',
        '<path d="M6 10 C10 6 16 5 20 6 L19 11 C14 10 10 11 7 14 Z" fill="#e0b04a" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>',
        '<rect x="8" y="42" width="37" height="7" fill="#26282d" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<rect x="22" y="41.5" width="9" height="8" rx="1.5" fill="#e0b04a" stroke="#1b1a1f" stroke-width="2"/>',
    ),
    # Grenadier: a bandolier of olive grenades across the chest.
    "Grenade": torso(
        '<path d="M13 12 L41 12 C44 20 45 30 44 40 L10 40 C9 30 10 20 13 12 Z" fill="#434f60" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M12 10 L44 38" stroke="#4a3527" stroke-width="7" stroke-linecap="round"/>',
        '<path d="M12 10 L44 38" stroke="#6b4e3a" stroke-width="2.5" stroke-linecap="round"/>',
        '<ellipse cx="20" cy="18" rx="4" ry="5" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="2.2"/><rect x="18" y="11.5" width="4" height="3" fill="#3a3d44" stroke="#1b1a1f" stroke-width="1.2"/>',
        '<ellipse cx="29" cy="26" rx="4" ry="5" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="2.2"/><rect x="27" y="19.5" width="4" height="3" fill="#3a3d44" stroke="#1b1a1f" stroke-width="1.2"/>',
        '<ellipse cx="38" cy="34" rx="4" ry="5" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="2.2"/><rect x="36" y="27.5" width="4" height="3" fill="#3a3d44" stroke="#1b1a1f" stroke-width="1.2"/>',
        BELT,
    ),
    # Knife man: sleeveless dark vest over bare skin, a sheath on the belt.
    "Knife": torso(
        '<path d="M10 8 C16 4 34 3 42 7 C44 9 45 12 45 16 L8 16 C7 12 8 10 10 8 Z" fill="#d89a70" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M12 14 C18 8 24 8 26 14 L28 40 L10 40 C9 30 9 20 12 14 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M30 14 C34 8 40 8 43 14 C45 22 45 32 44 40 L30 40 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M15 18 L15 34 M40 18 L40 34" stroke="#3a3d44" stroke-width="2.5" stroke-linecap="round"/>',
        BELT,
        '<path d="M12 44 L18 44 L17 58 L13 58 Z" fill="#4a3527" stroke="#1b1a1f" stroke-width="2.2" stroke-linejoin="round"/>',
    ),
    # Sniper: ghillie strips hanging off the shoulders and chest.
    "Sniper": torso(
        '<path d="M13 12 L41 12 C44 20 45 30 44 40 L10 40 C9 30 10 20 13 12 Z" fill="#46524a" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M8 8 L4 24 M14 8 L12 22 M20 8 L19 26 M27 8 L28 22 M34 8 L36 24 M41 8 L45 20 M46 16 L50 28" stroke="#6d7d5f" stroke-width="3.2" stroke-linecap="round"/>',
        '<path d="M11 20 L9 32 M24 18 L23 30 M38 18 L40 30" stroke="#59665c" stroke-width="3" stroke-linecap="round"/>',
        BELT,
    ),
    # Bazooka man: a bulky flak vest with a spare rocket strapped on the back.
    "Bazooka": torso(
        '<path d="M1 6 L9 4 L10 40 L2 42 Z" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M1 6 L5 -2 L9 4 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>',
        '<path d="M11 10 L43 10 C46 20 47 32 46 44 L9 44 C8 32 8 20 11 10 Z" fill="#3e4a57" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>',
        '<path d="M11 18 L46 18 M10 28 L47 28" stroke="#2f3842" stroke-width="3"/>',
        '<rect x="30" y="20" width="12" height="6" rx="1.5" fill="#56657a" stroke="#1b1a1f" stroke-width="2"/>',
        BELT,
        wide=True,
    ),
}

WEAPONS = {
    # A long bolt rifle with a big scope; pivot at the grip like the rifle.
    "Sniper/gun_awp": '''<svg xmlns="http://www.w3.org/2000/svg" width="132" height="34" viewBox="0 0 132 34" data-pivot-x="34" data-pivot-y="20">
  <path d="M3 12 L30 12 L34 16 L34 24 L22 24 L18 30 L6 30 L3 24 Z" fill="#6b4428" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <path d="M6 14 L26 14" stroke="#a8734a" stroke-width="2.5" stroke-linecap="round"/>
  <path d="M30 13 L84 13 L84 21 L30 21 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <path d="M84 15 L128 15 L128 19 L84 19 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <rect x="122" y="13" width="8" height="8" rx="1" fill="#3a3d44" stroke="#1b1a1f" stroke-width="2"/>
  <path d="M34 21 L40 21 L38 31 L32 31 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <rect x="44" y="2" width="32" height="9" rx="4" fill="#26282d" stroke="#1b1a1f" stroke-width="3"/>
  <circle cx="75" cy="6.5" r="3" fill="#d2392b" stroke="#1b1a1f" stroke-width="1.5"/>
  <path d="M52 11 L52 13 M68 11 L68 13" stroke="#1b1a1f" stroke-width="3"/>
  <path d="M48 4.5 L64 4.5" stroke="#5a5f69" stroke-width="2" stroke-linecap="round"/>
</svg>
''',
    # A shoulder-fired launcher tube with a rocket head peeking out; pivot at the front grip.
    "Bazooka/gun_bazooka": '''<svg xmlns="http://www.w3.org/2000/svg" width="130" height="40" viewBox="0 0 130 40" data-pivot-x="42" data-pivot-y="26">
  <path d="M2 10 L12 8 L12 28 L2 26 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <rect x="10" y="8" width="100" height="18" rx="3" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="3.5"/>
  <rect x="10" y="19" width="100" height="7" fill="#535f30"/>
  <rect x="10" y="8" width="100" height="18" rx="3" fill="none" stroke="#1b1a1f" stroke-width="3.5"/>
  <path d="M16 12 L60 12" stroke="#889a55" stroke-width="2.5" stroke-linecap="round"/>
  <path d="M110 9 L120 12 L120 22 L110 25 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <path d="M120 12 C126 13 128 15 128 17 C128 19 126 21 120 22 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M38 26 L46 26 L44 37 L38 37 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M70 26 L76 26 L75 34 L70 34 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <rect x="56" y="2" width="14" height="6" rx="1.5" fill="#3a3d44" stroke="#1b1a1f" stroke-width="2"/>
  <rect x="22" y="8" width="6" height="18" fill="#d2392b" opacity="0.8"/>
</svg>
''',
    # The knife man's riot shield (the lab map), held on the far arm; pivot at the handle.
    "Knife/shield": '''<svg xmlns="http://www.w3.org/2000/svg" width="52" height="96" viewBox="0 0 52 96" data-pivot-x="22" data-pivot-y="46">
  <path d="M8 4 L44 4 Q49 4 49 9 L47 82 Q46 92 26 94 Q6 92 5 82 L3 9 Q3 4 8 4 Z" fill="#6f7f8f" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>
  <path d="M30 8 L44 8 L42 84 Q40 89 30 90 Z" fill="#56657a"/>
  <rect x="10" y="16" width="30" height="14" rx="3" fill="#a8c7d8" stroke="#1b1a1f" stroke-width="2.5" opacity="0.9"/>
  <path d="M13 19 L24 19" stroke="#e8f4fa" stroke-width="2.5" stroke-linecap="round"/>
  <path d="M10 44 L42 44 M10 60 L42 60" stroke="#7bd14a" stroke-width="4"/>
  <path d="M8 4 L44 4 Q49 4 49 9 L47 82 Q46 92 26 94 Q6 92 5 82 L3 9 Q3 4 8 4 Z" fill="none" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>
</svg>
''',
}

EFFECTS = {
    "rocket_bazooka": '''<svg xmlns="http://www.w3.org/2000/svg" width="46" height="18" viewBox="0 0 46 18" data-pivot-x="34" data-pivot-y="9">
  <path d="M2 9 L10 3 L10 15 Z" fill="#ffd65a" stroke="#f4a259" stroke-width="2" stroke-linejoin="round"/>
  <path d="M8 4 L14 2 L14 16 L8 14 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <rect x="13" y="5" width="22" height="8" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="2.5"/>
  <path d="M35 5 C41 6 44 8 44 9 C44 10 41 12 35 13 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M16 7 L30 7" stroke="#889a55" stroke-width="1.5"/>
</svg>
''',
}


# ---- the flamethrower, the marine and the parachutist ----

HEADS.update({
    # Flamethrower: a silver fire-proof hood with one round amber visor and a respirator can.
    "Fire": head(
        '<path d="M6 40 C3 22 14 5 33 4 C50 3 60 14 60 30 L61 44 C61 52 55 57 46 58 L20 58 C11 57 7 50 6 40 Z" fill="#b8bec6" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M10 44 C14 52 22 56 30 57 L20 58 C12 57 8 51 8 44 Z" fill="#8f9aa6"/>',
        '<path d="M14 14 C20 8 28 6 34 7" fill="none" stroke="#e6eaee" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M12 30 L12 50 M18 32 L18 54" stroke="#8f9aa6" stroke-width="2.5" stroke-linecap="round"/>',
        '<rect x="32" y="20" width="28" height="20" rx="9" fill="#f4a259" stroke="#1b1a1f" stroke-width="4"/>',
        '<path d="M36 25 C39 23 44 23 47 24" fill="none" stroke="#fff6d0" stroke-width="2.5" stroke-linecap="round"/>',
        '<path d="M46 42 L62 44 L62 54 L46 54 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<circle cx="56" cy="49" r="3.5" fill="#26282d" stroke="#1b1a1f" stroke-width="1.8"/>',
    ),
    # Marine: a black wetsuit hood, a wide teal dive mask and a snorkel up behind the head.
    "Marine": head(
        FACE,
        '<path d="M10 38 C8 20 18 8 34 8 C47 8 55 15 56 26 L56 30 L12 44 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M14 16 C20 11 27 10 33 10" fill="none" stroke="#4a4a55" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M12 44 C14 52 22 56 30 57 L22 60 C14 56 10 50 12 44 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<path d="M30 28 L60 27 C62 27 63 29 63 31 L62 41 C62 43 60 44 58 44 L34 44 C31 44 29 42 29 40 Z" fill="#5fb3c9" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M34 31 L46 31" stroke="#d8f2f8" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M44 37 C46 36 49 36 51 37 C49 38.5 46 38.5 44 37 Z" fill="#ffffff" stroke="#1b1a1f" stroke-width="1.6"/>',
        '<path d="M14 28 L28 30" stroke="#2f3842" stroke-width="4"/>',
        '<path d="M16 34 C10 26 10 10 14 0" fill="none" stroke="#1b1a1f" stroke-width="9" stroke-linecap="round"/>',
        '<path d="M16 34 C10 26 10 10 14 0" fill="none" stroke="#f4a259" stroke-width="4.5" stroke-linecap="round"/>',
    ),
    # Parachutist: a round jump helmet with a chin strap and flight goggles on its brow.
    "Parachutist": head(
        FACE, EYE, MOUTH,
        '<path d="M8 32 C6 14 18 3 34 3 C50 3 59 13 59 26 L59 30 L10 36 Z" fill="#3e4a57" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>',
        '<path d="M10 30 L59 25 L59 30 L10 36 Z" fill="#2f3842"/>',
        '<path d="M15 12 C21 7 28 6 35 6" fill="none" stroke="#56657a" stroke-width="3" stroke-linecap="round"/>',
        '<path d="M20 36 C22 46 26 52 34 55" fill="none" stroke="#4a3527" stroke-width="3.5" stroke-linecap="round"/>',
        '<path d="M24 18 L58 16" stroke="#4a3527" stroke-width="5" stroke-linecap="round"/>',
        '<rect x="36" y="10" width="11" height="10" rx="4" fill="#7fc3d8" stroke="#1b1a1f" stroke-width="2.5"/>',
        '<rect x="48" y="9" width="11" height="10" rx="4" fill="#7fc3d8" stroke="#1b1a1f" stroke-width="2.5"/>',
        '<path d="M39 13 L43 13 M51 12 L55 12" stroke="#e8f4fa" stroke-width="2" stroke-linecap="round"/>',
    ),
})

TORSOS.update({
    # Flamethrower: a silver heat jacket, two red fuel tanks on his back and a hose over the shoulder.
    "Fire": torso(
        '<rect x="-1" y="6" width="9" height="38" rx="4" fill="#d2392b" stroke="#1b1a1f" stroke-width="3"/>',
        '<rect x="-1" y="4" width="9" height="5" rx="1.5" fill="#3a3d44" stroke="#1b1a1f" stroke-width="2"/>',
        '<path d="M1 12 L1 38" stroke="#e8604f" stroke-width="2" stroke-linecap="round"/>',
        '<path d="M11 10 L43 10 C46 20 47 32 46 44 L9 44 C8 32 8 20 11 10 Z" fill="#b8bec6" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>',
        '<path d="M9 34 L46 36 L46 44 L9 44 Z" fill="#8f9aa6"/>',
        '<path d="M14 13 C22 11 32 11 38 13" fill="none" stroke="#e6eaee" stroke-width="2.5" stroke-linecap="round"/>',
        '<path d="M26 10 L26 40" stroke="#8f9aa6" stroke-width="2"/>',
        '<path d="M6 10 C16 2 34 4 40 18" fill="none" stroke="#1b1a1f" stroke-width="6" stroke-linecap="round"/>',
        '<path d="M6 10 C16 2 34 4 40 18" fill="none" stroke="#3a3d44" stroke-width="3" stroke-linecap="round"/>',
        '<rect x="8" y="42" width="37" height="7" fill="#4a3527" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        wide=True,
    ),
    # Marine: a black wetsuit with a teal stripe and a lead weight belt.
    "Marine": torso(
        '<path d="M11 8 L43 8 C46 20 47 32 45 44 L9 44 C7 32 8 20 11 8 Z" fill="#2a2a30" stroke="#1b1a1f" stroke-width="3.5" stroke-linejoin="round"/>',
        '<path d="M14 11 C22 9 32 9 38 11" fill="none" stroke="#4a4a55" stroke-width="2.5" stroke-linecap="round"/>',
        '<path d="M12 20 L44 26" stroke="#5fb3c9" stroke-width="4" stroke-linecap="round"/>',
        '<path d="M28 10 L28 22" stroke="#3a3d44" stroke-width="2.5"/>',
        '<rect x="8" y="42" width="37" height="7" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>',
        '<rect x="12" y="41" width="6" height="9" rx="1" fill="#6f7f8f" stroke="#1b1a1f" stroke-width="1.8"/><rect x="24" y="41" width="6" height="9" rx="1" fill="#6f7f8f" stroke="#1b1a1f" stroke-width="1.8"/><rect x="36" y="41" width="6" height="9" rx="1" fill="#6f7f8f" stroke="#1b1a1f" stroke-width="1.8"/>',
    ),
    # Parachutist: the uniform under a brown harness with a reserve pack on the chest.
    "Parachutist": torso(
        '<path d="M13 8 L22 44 M40 8 L31 44" stroke="#4a3527" stroke-width="6" stroke-linecap="round"/>',
        '<path d="M13 8 L22 44 M40 8 L31 44" stroke="#6b4e3a" stroke-width="2" stroke-linecap="round"/>',
        '<rect x="17" y="22" width="20" height="13" rx="3" fill="#6b7a3f" stroke="#1b1a1f" stroke-width="3"/>',
        '<path d="M20 25 L32 25" stroke="#889a55" stroke-width="2" stroke-linecap="round"/>',
        '<rect x="24" y="33" width="6" height="4" fill="#d2392b" stroke="#1b1a1f" stroke-width="1.5"/>',
        BELT,
    ),
})

WEAPONS.update({
    # The flamethrower: a stubby barrel with a heat shroud and a pilot flame at the nozzle; pivot at the grip.
    "Fire/gun_flamer": '''<svg xmlns="http://www.w3.org/2000/svg" width="104" height="40" viewBox="0 0 104 40" data-pivot-x="34" data-pivot-y="22">
  <path d="M4 14 L28 14 L32 18 L32 26 L22 26 L18 32 L8 32 L4 26 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <rect x="28" y="12" width="44" height="14" rx="4" fill="#6f7f8f" stroke="#1b1a1f" stroke-width="3"/>
  <path d="M34 12 L34 26 M42 12 L42 26 M50 12 L50 26 M58 12 L58 26" stroke="#3a3d44" stroke-width="2.5"/>
  <path d="M32 15 L66 15" stroke="#a8b4c0" stroke-width="2" stroke-linecap="round"/>
  <path d="M72 14 L90 15 L90 23 L72 24 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="3" stroke-linejoin="round"/>
  <path d="M90 13 L96 12 L96 26 L90 25 Z" fill="#3a3d44" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M96 15 C101 16 102 19 100 22 C99 24 97 24 96 23 Z" fill="#ffd65a" stroke="#f4a259" stroke-width="1.5"/>
  <path d="M34 26 L40 26 L38 37 L32 37 Z" fill="#26282d" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M54 26 L60 26 L59 34 L54 34 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
</svg>
''',
    # The parachutist's canopy: grey-blue panels with a red crown so it reads as the other side's.
    "Parachutist/parachute": '''<svg xmlns="http://www.w3.org/2000/svg" width="210" height="160" viewBox="0 0 210 160" data-pivot-x="105" data-pivot-y="156">
  <path d="M16 58 L98 150 M62 62 L102 150 M148 62 L108 150 M194 58 L112 150" stroke="#1b1a1f" stroke-width="2.5" stroke-linecap="round"/>
  <path d="M8 60 C10 22 56 4 105 4 C154 4 200 22 202 60 C186 52 172 52 158 62 C142 52 122 52 105 62 C88 52 68 52 52 62 C38 52 24 52 8 60 Z" fill="#56657a" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>
  <path d="M52 62 C56 30 78 8 105 4 C132 8 154 30 158 62 C142 52 122 52 105 62 C88 52 68 52 52 62 Z" fill="#6f7f95"/>
  <path d="M82 8 C94 5 116 5 128 8 C120 18 90 18 82 8 Z" fill="#d2392b" stroke="#1b1a1f" stroke-width="2.5" stroke-linejoin="round"/>
  <path d="M8 60 C10 22 56 4 105 4 C154 4 200 22 202 60 C186 52 172 52 158 62 C142 52 122 52 105 62 C88 52 68 52 52 62 C38 52 24 52 8 60 Z" fill="none" stroke="#1b1a1f" stroke-width="4" stroke-linejoin="round"/>
  <path d="M52 62 C56 30 78 8 105 4 M158 62 C154 30 132 8 105 4 M105 4 L105 62" fill="none" stroke="#434f60" stroke-width="2.5"/>
  <path d="M30 36 C44 22 62 14 80 12" fill="none" stroke="#8f9fb5" stroke-width="3" stroke-linecap="round"/>
  <rect x="96" y="144" width="18" height="10" rx="2" fill="#4a3527" stroke="#1b1a1f" stroke-width="2.5"/>
</svg>
''',
})
