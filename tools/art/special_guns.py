#!/usr/bin/env python3
"""The counted-rounds guns as the soldier holds them: data/Art/Soldier/gun_<name>.svg.

Every gun shares the rifle's frame so the hands and the muzzle line up with the soldier's rig:
pivot on the grip at (34, 20), the grip at x 29-39 under it, the muzzle at x ~95, y ~11.75
(the skeleton's gun_tip bone). Each gun gets its own silhouette and the colour of what it fires.
"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "data", "Art", "Soldier")
INK = "#1b1a1f"
METAL, METAL_SHADE, METAL_LIGHT = "#3a3d44", "#26282d", "#5a5f69"


def part(d, fill, width=3):
    return f'<path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="{width}" stroke-linejoin="round"/>'


def shade(d, fill):
    return f'<path d="{d}" fill="{fill}"/>'


def line(d, colour, width=2):
    return f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round"/>'


def circle(cx, cy, r, fill, outline=True, width=3):
    s = f' stroke="{INK}" stroke-width="{width}"' if outline else ""
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{s}/>'


def grip(fill=METAL):
    return [part("M31 16 L39 16 L37 30 L29 29 Z", fill),
            f'<path d="M39 18 C39 23 43 23 44 18" fill="none" stroke="{INK}" stroke-width="2.5"/>']


def svg(parts, width=100, height=38):
    body = "".join(parts)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}" '
            f'data-pivot-x="34" data-pivot-y="20">{body}</svg>\n')


def laser():
    white, white_shade = "#d9dee6", "#aab3bf"
    return svg([
        part("M4 10 L22 9 L26 12 L24 20 L8 22 L4 20 Z", white),          # skeleton stock
        shade("M5 17 L25 15 L24 20 L8 22 L4 20 Z", white_shade),
        *grip("#5a5f69"),
        part("M44 18 L58 18 L57 27 L45 27 Z", METAL),                      # cell
        shade("M46 21 L56 21 L56 24 L46 24 Z", "#ff3b6b"),
        part("M22 8 C22 5 26 4 30 4 L72 4 C78 4 81 7 81 11 C81 16 78 19 72 19 L28 19 C24 19 22 17 22 14 Z", white),
        shade("M22 14 L81 13 C81 16 78 19 72 19 L28 19 C24 19 22 17 22 14 Z", white_shade),
        line("M28 7.5 L66 7.5", "#ffffff", 2.5),
        shade("M30 11 L74 11 L74 13.5 L30 13.5 Z", "#ff5c8a"),           # glowing rail
        part("M81 9 L92 9 L92 14.5 L81 14.5 Z", METAL),                   # emitter barrel
        circle(94, 11.75, 4, "#ff3b6b", width=2.5),
        circle(94, 11.75, 1.8, "#ffd0dc", outline=False),
    ])


def flame():
    red, red_shade, red_light = "#d2392b", "#a82a20", "#e8604f"
    brass, brass_shade = "#c9a25e", "#9c7a3e"
    return svg([
        part("M3 9 L24 9 L28 12 L28 19 L11 23 L3 25 Z", "#8a5a35"),
        shade("M3 19 L28 16 L28 19 L11 23 L3 25 Z", "#6b4428"),
        *grip(),
        part("M42 20 C42 17 44 16 47 16 L66 16 C69 16 71 18 71 21 L71 27 C71 30 69 32 66 32 L47 32 C44 32 42 30 42 27 Z", red),
        shade("M42 26 L71 26 L71 27 C71 30 69 32 66 32 L47 32 C44 32 42 30 42 27 Z", red_shade),
        line("M46 19.5 L60 19.5", red_light, 2.5),
        part("M24 7 L70 7 L72 10 L72 17 L26 17 L24 14 Z", METAL),
        shade("M26 13.5 L72 13.5 L72 17 L26 17 Z", METAL_SHADE),
        line("M71 22 C76 22 77 18 77 15", INK, 3),                       # fuel line
        line("M71 22 C76 22 77 18 77 15", "#6b6f78", 1.5),
        part("M72 8 L84 8 L96 4 L96 19.5 L84 15.5 L72 15.5 Z", brass),    # flared nozzle
        shade("M72 12.5 L96 13.5 L96 19.5 L84 15.5 L72 15.5 Z", brass_shade),
        part("M93 4.5 L96 4 L96 19.5 L93 18.5 Z", METAL_SHADE, 2),
        circle(90, 2.5, 1.6, "#ffd65a", outline=False),                   # pilot light
    ], height=36)


def tesla():
    body, body_shade = "#2f3a45", "#222a33"
    copper, copper_shade = "#c87533", "#9a5526"
    coils = []
    for x in (64, 70, 76, 82):
        coils.append(f'<ellipse cx="{x}" cy="11.75" rx="3" ry="7.5" fill="{copper}" stroke="{INK}" stroke-width="2.5"/>')
        coils.append(f'<path d="M{x} 12 C{x + 2} 14 {x + 2} 17 {x} 19" fill="none" stroke="{copper_shade}" stroke-width="2"/>')
    return svg([
        part("M3 9 L24 9 L28 12 L28 19 L11 23 L3 25 Z", body),
        shade("M3 19 L28 16 L28 19 L11 23 L3 25 Z", body_shade),
        *grip(),
        part("M24 6 L62 6 L64 9 L64 18 L26 18 L24 15 Z", body),
        shade("M26 14 L64 14 L64 18 L26 18 Z", body_shade),
        line("M28 8.5 L58 8.5", "#6f7f8f", 2),
        shade("M34 10.5 L52 10.5 L52 12.5 L34 12.5 Z", "#6fd3ff"),
        part("M60 10 L88 10 L88 13.5 L60 13.5 Z", METAL),                 # core rod
        *coils,
        part("M86 6 L94 8.5 L94 15 L86 17.5 Z", METAL, 2.5),              # fork
        circle(94, 11.75, 3.6, "#6fd3ff", width=2.5),
        circle(94, 11.75, 1.6, "#ffffff", outline=False),
    ])


def kame():
    shell, shell_shade, shell_light = "#4f6f96", "#3b5577", "#7a98bd"
    return svg([
        part("M5 10 L24 8 L28 12 L28 20 L12 24 L5 23 Z", shell),
        shade("M5 19 L28 16 L28 20 L12 24 L5 23 Z", shell_shade),
        *grip(),
        part("M22 8 C22 4 26 2 31 2 L70 2 C75 2 78 5 78 9 L78 16 C78 20 75 22 70 22 L30 22 C25 22 22 20 22 16 Z", shell),
        shade("M22 15 L78 15 L78 16 C78 20 75 22 70 22 L30 22 C25 22 22 20 22 16 Z", shell_shade),
        line("M28 5.5 L44 5.5", shell_light, 2.5),
        circle(55, 12, 8, "#3aa8f0"),                                      # charge chamber
        circle(55, 12, 5, "#7fd8ff", outline=False),
        circle(54, 11, 2.5, "#d6f6ff", outline=False),
        part("M78 6 L86 6 L97 3 L97 20.5 L86 17.5 L78 17.5 Z", METAL),     # wide muzzle
        shade("M78 13.5 L97 14.5 L97 20.5 L86 17.5 L78 17.5 Z", METAL_SHADE),
        shade("M94 6 L97 5.5 L97 18 L94 17 Z", "#6fd3ff"),
    ])


def rocket():
    tube, tube_shade, tube_light = "#5d6b3a", "#47522c", "#7a8a4f"
    return svg([
        part("M4 5 L90 5 L90 19 L4 19 Z", tube),                           # launch tube over the shoulder
        shade("M4 14 L90 14 L90 19 L4 19 Z", tube_shade),
        line("M8 8 L84 8", tube_light, 2.5),
        part("M2 4 L8 4 L8 20 L2 20 Z", METAL_SHADE, 2.5),                 # rear flare
        part("M18 5 L18 9 M28 5 L28 9", METAL, 2),
        *grip(),
        part("M56 19 L63 19 L62 28 L55 27 Z", METAL),                      # front grip
        part("M40 1.5 L54 1.5 L54 5 L40 5 Z", METAL, 2.5),                  # sight box
        circle(51, 3.2, 1.2, "#ff3b6b", outline=False),
        part("M88 3 L92 3 L92 21 L88 21 Z", METAL, 2.5),                   # muzzle ring
        part("M92 7.5 L95 7.5 C98 8.5 99 10.5 99 11.75 C99 13 98 15 95 16 L92 16 Z", "#d2392b", 2.5),  # warhead
    ], height=36)


def split():
    green, green_shade = "#8fe03a", "#5f9a22"
    return svg([
        part("M3 9 L24 9 L28 12 L28 19 L11 23 L3 25 Z", METAL),
        shade("M3 19 L28 16 L28 19 L11 23 L3 25 Z", METAL_SHADE),
        *grip("#5a5f69"),
        part("M44 17 L56 17 L55 27 L45 27 Z", green),                      # shell drum
        shade("M45 22 L56 22 L55 27 L45 27 Z", green_shade),
        part("M24 6 L66 6 L68 9 L68 18 L26 18 L24 15 Z", METAL),
        shade("M26 14 L68 14 L68 18 L26 18 Z", METAL_SHADE),
        line("M28 8.5 L62 8.5", METAL_LIGHT, 2),
        shade("M32 10.5 L60 10.5 L60 12.5 L32 12.5 Z", green),
        part("M66 4 L90 1.5 L91 5.5 L67 8.5 Z", METAL, 2.5),                     # three barrels, fanned
        part("M67 10 L95 10 L95 13.5 L67 13.5 Z", METAL, 2.5),
        part("M67 15.5 L91 19.5 L90 23.5 L66 20.5 Z", METAL, 2.5),
        part("M62 3 L70 3 L72 22 L64 22 Z", green, 2.5),                   # barrel clamp
    ], height=36)


def fireball():
    iron, iron_shade = "#4a3f3a", "#322a26"
    return svg([
        part("M3 9 L24 9 L28 12 L28 19 L11 23 L3 25 Z", "#8a5a35"),
        shade("M3 19 L28 16 L28 19 L11 23 L3 25 Z", "#6b4428"),
        *grip(),
        part("M24 6 L58 6 L60 9 L60 18 L26 18 L24 15 Z", METAL),
        shade("M26 14 L60 14 L60 18 L26 18 Z", METAL_SHADE),
        part("M48 3 C48 1 50 0 52 0 L70 0 C73 0 74 2 74 4 L74 21 C74 23 73 25 70 25 L52 25 C50 25 48 23 48 21 Z", iron),  # furnace
        shade("M48 17 L74 17 L74 21 C74 23 73 25 70 25 L52 25 C50 25 48 23 48 21 Z", iron_shade),
        part("M53 6 L69 6 L69 15 L53 15 Z", "#f4a259", 2.5),               # fire window
        shade("M55 10 L67 10 L67 14 L55 14 Z", "#ffd65a"),
        shade("M58 11 L64 11 L64 13 L58 13 Z", "#fff6d0"),
        part("M74 8 L82 7 L96 2 L96 21.5 L82 16.5 L74 16 Z", iron),        # bell
        shade("M74 13 L96 14 L96 21.5 L82 16.5 L74 16 Z", iron_shade),
        shade("M93 4.5 L96 3.5 L96 20 L93 19 Z", "#e8552c"),
    ])


GUNS = {"laser": laser, "flame": flame, "tesla": tesla, "kame": kame, "rocket": rocket, "split": split, "fireball": fireball}


def main():
    for name, draw in GUNS.items():
        path = os.path.join(OUT, f"gun_{name}.svg")
        with open(path, "w") as f:
            f.write(draw())
        print("wrote", os.path.relpath(path))


if __name__ == "__main__":
    main()
