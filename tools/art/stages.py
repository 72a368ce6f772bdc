"""Stage plates: one framed night scene per stage for the stage page (stage_plate_<id>, 1000 x 330).

Every plate shares its frame and two reserved places: the dark cartouche at the left, where the stage button writes
the stage's number, name and open difficulties, and a soft halo at the right, where it stands the portrait of the
stage's top enemy. Between them each stage shows its own place on the way from the city's edge to the gate of 丰都:
the night road, the village well, the fox ridge, the reed ferry, the old temple, the burial mound, the river of
forgetting and the city gate. Flat silhouettes in indigo, warm window and lantern lights, cold ghost fires.
"""

import math
import random

from backgrounds import _ellipse, _grave as _grave_at_origin, _house as _house_at_origin, _n
from svgkit import art_document as _svg

W, H = 1000, 330
CARTOUCHE = (40, 38, 480, 254)  # x, y, width, height of the lettering's dark panel
HALO = (832, 168, 150)           # centre and radius of the glow behind the portrait
GOLD = "#E8C547"
INK = "#0A0C1E"
FAR = "#262C5E"
MID = "#1A1F47"
NEAR = "#10132E"
EDGE = "#2F3670"
WARM = "#FFD98A"
LANTERN = "#E0533F"
WISP = "#9FF3E4"


def _ridge(base, waves, bottom=H, step=20, x0=0, x1=W):
    """A closed outline along y = base + a sum of sines (amplitude, cycles across the plate, phase), filled down to `bottom`."""
    pts = []
    for x in range(x0, x1 + 1, step):
        y = base + sum(a * math.sin(math.tau * k * x / W + p) for a, k, p in waves)
        pts.append(f"{x} {_n(y)}")
    return f"M{x0} {bottom} L" + " L".join(pts) + f" L{x1} {bottom} Z"


def _stars(seed, count, top=10, bottom=170):
    rng = random.Random(seed)
    dots = [_ellipse(rng.uniform(0, W), rng.uniform(top, bottom), r, r) for r in (rng.choice((0.9, 1.2, 1.6, 2.1)) for _ in range(count))]
    return f'<path d="{" ".join(dots)}" fill="#FFF6D8" fill-opacity="0.8"/>'


def _moon(x, y, r):
    return (f'<circle cx="{x}" cy="{y}" r="{r * 2.2:.0f}" fill="url(#moonglow)"/>'
            f'<circle cx="{x}" cy="{y}" r="{r}" fill="#F4ECCB"/>'
            f'<path d="{_ellipse(x - r * 0.3, y - r * 0.2, r * 0.22, r * 0.2)} {_ellipse(x + r * 0.25, y + r * 0.3, r * 0.3, r * 0.26)}" fill="#DCD2A8"/>')


def _wisps(points):
    """Cold ghost fires: a glow and a small flame each."""
    out = []
    for x, y, s in points:
        out.append(f'<circle cx="{_n(x)}" cy="{_n(y)}" r="{_n(22 * s)}" fill="url(#wispglow)"/>'
                   f'<path d="M{_n(x)} {_n(y - 14 * s)} C{_n(x + 8 * s)} {_n(y - 4 * s)} {_n(x + 7 * s)} {_n(y + 7 * s)} {_n(x)} {_n(y + 8 * s)} '
                   f'C{_n(x - 7 * s)} {_n(y + 7 * s)} {_n(x - 8 * s)} {_n(y - 4 * s)} {_n(x)} {_n(y - 14 * s)} Z" fill="{WISP}" fill-opacity="0.9"/>')
    return "".join(out)


def _pine(x, y, h, fill=NEAR, rim=EDGE):
    tiers = "".join(f'<path d="M{_n(x)} {_n(y - h * top)} L{_n(x + h * half)} {_n(y - h * bottom)} H{_n(x - h * half)} Z"/>'
                    for top, bottom, half in ((0.62, 0.16, 0.34), (0.82, 0.4, 0.27), (1.0, 0.62, 0.19)))
    return f'<g fill="{fill}" stroke="{rim}" stroke-width="2" stroke-linejoin="round"><rect x="{_n(x - 4)}" y="{_n(y - h * 0.3)}" width="8" height="{_n(h * 0.3)}" stroke="none"/>{tiers}</g>'


def _house(x, y, s, lit=True):
    return f'<g transform="translate({_n(x)} {_n(y)})">{_house_at_origin(s, lit)}</g>'


def _lantern(x, y, s=1.0):
    return (f'<circle cx="{_n(x)}" cy="{_n(y)}" r="{_n(30 * s)}" fill="url(#lampglow)"/>'
            f'<ellipse cx="{_n(x)}" cy="{_n(y)}" rx="{_n(10 * s)}" ry="{_n(13 * s)}" fill="{LANTERN}" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M{_n(x - 6 * s)} {_n(y - 12 * s)} H{_n(x + 6 * s)} M{_n(x - 6 * s)} {_n(y + 12 * s)} H{_n(x + 6 * s)}" stroke="{INK}" stroke-width="2.5"/>')


def _lilies(points):
    """Red spider lilies: a tuft of curled red petals on a thin stem."""
    out = []
    for x, y, s in points:
        petals = " ".join(f"M{_n(x)} {_n(y - 18 * s)} q{_n(10 * s * math.cos(a))} {_n(-10 * s * math.sin(a) - 6 * s)} {_n(16 * s * math.cos(a))} {_n(-4 * s * math.sin(a) - 10 * s)}"
                          for a in (0.3, 1.0, 1.6, 2.2, 2.9))
        out.append(f'<path d="M{_n(x)} {_n(y)} V{_n(y - 18 * s)}" stroke="#2E5A3A" stroke-width="{_n(2 * s)}"/>'
                   f'<path d="{petals}" fill="none" stroke="#E23B3B" stroke-width="{_n(2.6 * s)}" stroke-linecap="round"/>')
    return "".join(out)


def _reeds(seed, x0, x1, base, tall):
    rng = random.Random(seed)
    stems, heads = [], []
    x = x0
    while x < x1:
        h = rng.uniform(0.6, 1.0) * tall
        lean = rng.uniform(-10, 10)
        stems.append(f"M{_n(x)} {base} Q{_n(x + lean * 0.3)} {_n(base - h * 0.6)} {_n(x + lean)} {_n(base - h)}")
        heads.append(_ellipse(x + lean, base - h - 8, 4, 11))
        x += rng.uniform(7, 15)
    return (f'<path d="{" ".join(stems)}" fill="none" stroke="#151936" stroke-width="2.4"/>'
            f'<path d="{" ".join(heads)}" fill="#C9BFA0" fill-opacity="0.55"/>')


def _grave(x, y, s, tilt=0):
    return f'<g transform="translate({_n(x)} {_n(y)}) rotate({tilt})">{_grave_at_origin(s)}</g>'


def _bare_tree(x, y, h, flip=1):
    f = flip
    return (f'<path d="M{_n(x - 6)} {_n(y)} C{_n(x - 4)} {_n(y - h * 0.4)} {_n(x - 10 * f)} {_n(y - h * 0.6)} {_n(x - 2 * f)} {_n(y - h * 0.75)} '
            f'L{_n(x + 2 * f)} {_n(y - h * 0.75)} C{_n(x + 8 * f)} {_n(y - h * 0.6)} {_n(x + 4)} {_n(y - h * 0.4)} {_n(x + 6)} {_n(y)} Z" fill="{NEAR}"/>'
            f'<path d="M{_n(x)} {_n(y - h * 0.55)} Q{_n(x + 40 * f)} {_n(y - h * 0.75)} {_n(x + 62 * f)} {_n(y - h * 0.95)} '
            f'M{_n(x - 1 * f)} {_n(y - h * 0.7)} Q{_n(x - 30 * f)} {_n(y - h * 0.9)} {_n(x - 44 * f)} {_n(y - h)} '
            f'M{_n(x + 30 * f)} {_n(y - h * 0.72)} Q{_n(x + 26 * f)} {_n(y - h * 0.92)} {_n(x + 14 * f)} {_n(y - h * 1.02)}" '
            f'fill="none" stroke="{NEAR}" stroke-width="5" stroke-linecap="round"/>')


def _eaves_roof(cx, y, half, rise, fill=NEAR):
    """A roof with upturned eaves, its ridge at height `rise` above `y`."""
    return (f'<path d="M{_n(cx - half - 26)} {_n(y - 8)} Q{_n(cx - half)} {_n(y)} {_n(cx - half + 10)} {_n(y - 14)} '
            f'L{_n(cx - half * 0.55)} {_n(y - rise)} H{_n(cx + half * 0.55)} L{_n(cx + half - 10)} {_n(y - 14)} '
            f'Q{_n(cx + half)} {_n(y)} {_n(cx + half + 26)} {_n(y - 8)} L{_n(cx + half - 6)} {_n(y + 4)} H{_n(cx - half + 6)} Z" '
            f'fill="{fill}" stroke="{EDGE}" stroke-width="2.5" stroke-linejoin="round"/>')


# -------------------------------------------------------------------------------------------------- scenes

def _night_road():
    road = (f'<path d="M560 330 C600 280 610 250 640 228 L662 228 C660 254 700 290 780 330 Z" fill="#3A3150"/>'
            f'<path d="M650 232 C648 262 664 296 690 330" fill="none" stroke="#E8D9A0" stroke-opacity="0.5" stroke-width="3" stroke-dasharray="14 12"/>')
    poles = "".join(f'<path d="M{x} {y} V{y - h} M{x - 14} {y - h + 8} H{x + 14}" stroke="{NEAR}" stroke-width="5"/>'
                    for x, y, h in ((520, 252, 120), (700, 232, 90), (610, 238, 70)))
    wires = '<path d="M506 140 Q610 160 686 150 M534 140 Q620 176 714 150" fill="none" stroke="#0C0F24" stroke-width="1.6"/>'
    lamps = "".join(f'<path d="M{x} {y} V{y - h} Q{x} {y - h - 14} {x + 16} {y - h - 14}" fill="none" stroke="{NEAR}" stroke-width="5"/>'
                    f'<circle cx="{x + 18}" cy="{y - h - 8}" r="34" fill="url(#lampglow)"/><ellipse cx="{x + 18}" cy="{y - h - 9}" rx="9" ry="5" fill="{WARM}"/>'
                    for x, y, h in ((740, 300, 120), (590, 262, 80)))
    body = (_moon(620, 62, 26)
            + f'<path d="{_ridge(206, ((10, 2, 0.4), (6, 5, 1.1)))}" fill="{FAR}"/>'
            + _house(560, 236, 0.55, True) + _house(690, 228, 0.45, False)
            + f'<path d="{_ridge(240, ((8, 3, 1.6), (5, 7, 0.2)))}" fill="{MID}"/>'
            + road + poles + wires + lamps
            + _pine(880, 300, 120) + _pine(960, 310, 150))
    return "#0B1030", "#2B3370", body


def _old_well():
    walls = (f'<path d="M500 250 V196 L528 186 L540 204 L566 190 V250 Z" fill="{FAR}"/>'
             f'<path d="M600 252 V206 L620 200 L636 214 L660 196 L676 206 V252 Z" fill="{FAR}"/>'
             f'<path d="M520 206 h24 M604 222 h22 M640 218 h20" stroke="{EDGE}" stroke-width="2"/>')
    well = (f'<ellipse cx="640" cy="284" rx="74" ry="16" fill="#2A2F5E"/>'
            f'<path d="M566 284 V248 Q640 230 714 248 V284 Q640 300 566 284 Z" fill="#353B6E" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M576 262 Q640 248 704 262 M586 276 Q640 266 696 276" fill="none" stroke="#22264A" stroke-width="2.5"/>'
            f'<ellipse cx="640" cy="248" rx="74" ry="14" fill="#090B1C" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M584 248 V170 M696 248 V170" stroke="{NEAR}" stroke-width="7"/>'
            f'<path d="M572 172 L640 150 L708 172 L700 180 L640 162 L580 180 Z" fill="{NEAR}" stroke="{EDGE}" stroke-width="2"/>'
            f'<rect x="600" y="178" width="80" height="12" rx="6" fill="#4A3E52" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M640 190 V236" stroke="#C9BFA0" stroke-width="2"/><rect x="630" y="232" width="20" height="14" fill="#5A4A3E" stroke="{INK}" stroke-width="2"/>')
    mist = f'<ellipse cx="640" cy="244" rx="50" ry="8" fill="{WISP}" fill-opacity="0.25"/>'
    body = (_moon(540, 60, 22)
            + f'<path d="{_ridge(214, ((9, 2, 2.2), (6, 6, 0.7)))}" fill="{FAR}"/>'
            + walls + _bare_tree(760, 250, 150, -1)
            + f'<path d="{_ridge(262, ((6, 3, 0.9), (4, 8, 1.3)))}" fill="{MID}"/>'
            + well + mist + _wisps(((700, 210, 0.7),))
            + _bare_tree(940, 320, 130))
    return "#0A1028", "#283468", body


def _fox_ridge():
    crag = (f'<path d="M586 268 L598 232 L618 222 L632 200 L652 196 L676 214 L700 210 L724 236 L742 268 Z" fill="#2A3064" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M618 222 L630 246 M676 214 L668 240 M700 210 L712 244" stroke="{INK}" stroke-width="2"/>')
    # A fox sitting on the crag, facing left: pointed ears and snout, a brush of a tail with a pale tip curled round its feet.
    fox = (f'<path d="M648 198 C640 186 640 170 648 160 L640 156 L628 152 L640 146 L646 134 L652 144 L660 132 L662 148 '
           f'C672 158 676 176 672 198 Z" fill="{INK}"/>'
           f'<path d="M668 196 C694 200 708 186 702 168 C700 160 694 156 690 156 C700 170 694 186 666 188 Z" fill="{INK}"/>'
           f'<path d="M702 168 C700 160 694 156 690 156 C694 162 696 166 696 170 Z" fill="#E8E0C8"/>'
           f'<circle cx="645" cy="150" r="1.8" fill="{WISP}"/>')
    rock = crag + fox
    body = (_moon(720, 58, 24)
            + f'<path d="{_ridge(150, ((30, 1, 0.3), (16, 3, 2.0), (8, 7, 0.8)))}" fill="#2C3370"/>'
            + f'<path d="{_ridge(196, ((24, 2, 1.4), (10, 5, 0.1)))}" fill="{FAR}"/>'
            + "".join(_pine(x, y, h, MID, EDGE) for x, y, h in ((520, 236, 80), (560, 230, 100), (770, 226, 90), (800, 232, 70)))
            + f'<path d="{_ridge(252, ((12, 2, 0.6), (5, 9, 1.9)))}" fill="{MID}"/>'
            + rock + _wisps(((560, 200, 0.8), (770, 170, 0.6), (620, 150, 0.5)))
            + _pine(900, 320, 170) + _pine(980, 330, 130))
    return "#0A0F2A", "#2A3270", body


def _reed_ferry():
    water = (f'<rect x="0" y="226" width="{W}" height="104" fill="url(#water)"/>'
             f'<path d="M500 244 H560 M610 258 H690 M730 246 H780 M540 280 H620 M680 296 H760" stroke="#8A93D6" stroke-opacity="0.35" stroke-width="2.5"/>'
             f'<path d="M600 232 V300" stroke="#F4ECCB" stroke-opacity="0.12" stroke-width="30"/>')
    pier = (f'<path d="M470 244 H590 V250 H470 Z" fill="#3A3150" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M486 250 V290 M520 250 V286 M556 250 V292 M586 250 V288" stroke="{NEAR}" stroke-width="5"/>'
            f'<path d="M580 244 V186" stroke="{NEAR}" stroke-width="5"/>' + _lantern(580, 196, 0.9))
    boat = (f'<path d="M640 262 Q700 282 770 262 L760 274 Q700 294 650 274 Z" fill="#3A2F3E" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M676 262 Q700 240 730 262" fill="#5A4A3E" stroke="{INK}" stroke-width="2.5"/>'
            f'<path d="M760 262 L790 196" stroke="{NEAR}" stroke-width="3"/>'
            f'<path d="M686 244 L690 222 M690 222 C694 210 706 210 708 222 L712 248" fill="none" stroke="{INK}" stroke-width="4"/>'
            + _lantern(742, 238, 0.7)
            + f'<path d="M660 282 Q700 296 760 284" fill="none" stroke="{LANTERN}" stroke-opacity="0.3" stroke-width="4"/>')
    body = (_moon(660, 60, 24)
            + f'<path d="{_ridge(208, ((14, 1, 2.4), (7, 4, 0.6)))}" fill="{FAR}"/>'
            + water + pier + boat
            + _reeds(41, 780, 1000, 330, 120) + _reeds(43, 440, 520, 330, 90))
    return "#0B1232", "#2C3A78", body


def _old_temple():
    hx = 650
    hall = (f'<rect x="{hx - 100}" y="206" width="200" height="58" fill="{MID}"/>'
            + _eaves_roof(hx, 206, 124, 42)
            + f'<rect x="{hx - 26}" y="226" width="52" height="38" fill="#2A1E2E"/><rect x="{hx - 18}" y="232" width="36" height="32" fill="{WARM}" fill-opacity="0.6"/>'
            + f'<path d="M{hx - 90} 212 V264 M{hx + 90} 212 V264" stroke="{NEAR}" stroke-width="6"/>'
            + _lantern(hx - 70, 226, 0.7) + _lantern(hx + 70, 226, 0.7))
    px = 566
    pagoda = "".join(_eaves_roof(px, 170 - i * 30, 34 - i * 6, 12, FAR) + f'<rect x="{px - 16 + i * 4}" y="{170 - i * 30}" width="{32 - i * 8}" height="18" fill="{FAR}"/>'
                     for i in range(4))
    pagoda += f'<path d="M{px} 60 V78" stroke="{FAR}" stroke-width="4"/><rect x="{px - 5}" y="160" width="10" height="9" fill="{WARM}" fill-opacity="0.7"/>'
    steps = (f'<path d="M{hx - 50} 264 H{hx + 50} L{hx + 62} 276 H{hx - 62} Z M{hx - 70} 276 H{hx + 70} L{hx + 82} 290 H{hx - 82} Z" '
             f'fill="#2A3064" stroke="{INK}" stroke-width="2"/>')
    big_tree = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{NEAR}" stroke="{EDGE}" stroke-width="2"/>' for x, y, r in ((780, 170, 40), (810, 140, 46), (760, 130, 34)))
    body = (_moon(700, 52, 20)
            + f'<path d="{_ridge(190, ((16, 1, 0.9), (8, 4, 2.2)))}" fill="{FAR}"/>'
            + pagoda + big_tree + f'<path d="M784 300 C786 250 790 210 800 180" stroke="{NEAR}" stroke-width="12"/>'
            + f'<path d="{_ridge(268, ((5, 2, 1.0), (3, 7, 0.4)))}" fill="{MID}"/>'
            + hall + steps + _pine(940, 320, 150))
    return "#0C0F2C", "#323572", body


def _burial_mound():
    mounds = (f'<path d="{_ellipse(560, 262, 70, 26)} {_ellipse(700, 256, 80, 30)} {_ellipse(630, 286, 90, 24)}" fill="#1F2450"/>'
              + _grave(540, 250, 0.8, -8) + _grave(620, 262, 1.0, 5) + _grave(700, 240, 0.9, -3) + _grave(760, 276, 0.7, 10)
              + f'<path d="M660 230 V190 M648 200 H672" stroke="#3A3F66" stroke-width="5"/>')
    crows = "".join(f'<path d="M{x - 12} {y} Q{x - 6} {y - 7} {x} {y} Q{x + 6} {y - 7} {x + 12} {y}" fill="none" stroke="{INK}" stroke-width="3"/>'
                    for x, y in ((520, 90), (556, 74), (760, 100)))
    banners = "".join(f'<path d="M{x} {y} V{y - 70}" stroke="{NEAR}" stroke-width="3"/><path d="M{x} {y - 70} h18 l-4 10 l4 10 h-18 Z" fill="#E8E0C8" fill-opacity="0.7"/>'
                      for x, y in ((590, 250), (730, 246)))
    body = ('<path d="M0 0 H1000 V200 H0 Z" fill="#3A2A48" fill-opacity="0.35"/>'
            + _moon(650, 64, 28)
            + f'<path d="{_ridge(214, ((12, 2, 0.5), (6, 5, 2.4)))}" fill="{FAR}"/>'
            + _bare_tree(800, 270, 170, -1) + crows + banners + mounds
            + _wisps(((600, 214, 0.8), (690, 196, 0.9), (760, 230, 0.6), (520, 222, 0.5)))
            + f'<path d="{_ridge(300, ((6, 3, 1.2), (3, 9, 0.5)))}" fill="{NEAR}"/>')
    return "#120E2A", "#3A2E62", body


def _river_of_forgetting():
    river = (f'<path d="M440 244 C560 226 700 236 1000 222 V300 C760 312 600 300 440 304 Z" fill="url(#water)"/>'
             f'<path d="M480 262 H560 M620 256 H700 M760 250 H840 M540 286 H640" stroke="#9AA3E6" stroke-opacity="0.3" stroke-width="2.5"/>')
    bridge = (f'<path d="M500 244 Q620 150 740 244 L724 244 Q620 172 516 244 Z" fill="#3A3F66" stroke="{INK}" stroke-width="3"/>'
              f'<path d="M506 236 Q620 146 734 236" fill="none" stroke="{INK}" stroke-width="2"/>'
              + "".join(f'<path d="M{x} {y} V{y - 16}" stroke="{INK}" stroke-width="3"/>' for x, y in ((540, 214), (580, 190), (620, 182), (660, 190), (700, 214)))
              + f'<path d="M540 200 Q620 166 700 200" fill="none" stroke="{INK}" stroke-width="2.5"/>'
              + '<path d="M520 250 Q620 300 720 250" fill="none" stroke="#8A93D6" stroke-opacity="0.25" stroke-width="4"/>')
    mist = f'<rect x="430" y="214" width="570" height="44" fill="url(#mist)"/>'
    body = (_moon(600, 54, 20)
            + f'<path d="{_ridge(200, ((10, 1, 0.2), (6, 3, 1.7)))}" fill="{FAR}"/>'
            + river + bridge + mist
            + f'<path d="{_ridge(300, ((8, 2, 0.4), (4, 6, 2.0)), x0=440)}" fill="#1A2A2A"/>'
            + _lilies([(470 + i * 23 + (i % 3) * 5, 312 + (i % 2) * 8, 0.9 + (i % 4) * 0.1) for i in range(22)]))
    return "#0E0C2A", "#402C5C", body


def _city_gate():
    wall = (f'<rect x="440" y="196" width="560" height="90" fill="#2A1E3E"/>'
            + "".join(f'<rect x="{x}" y="184" width="22" height="14" fill="#2A1E3E"/>' for x in range(446, 1000, 38)))
    gate = (f'<rect x="540" y="150" width="200" height="136" fill="#34244A" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M596 286 V222 Q640 186 684 222 V286 Z" fill="#0A0614"/>'
            f'<path d="M604 286 V226 Q640 196 676 226 V286" fill="none" stroke="#C0392B" stroke-width="3"/>'
            + _eaves_roof(640, 150, 132, 30, "#1A1230")
            + f'<rect x="570" y="112" width="140" height="38" fill="#34244A"/>'
            + _eaves_roof(640, 112, 96, 26, "#1A1230")
            + f'<rect x="614" y="122" width="52" height="20" fill="#C0392B" stroke="{GOLD}" stroke-width="2"/>'
            + _lantern(580, 200, 0.9) + _lantern(700, 200, 0.9))
    glow = '<rect x="0" y="0" width="1000" height="330" fill="url(#redsky)"/>'
    body = (glow + _moon(560, 50, 20)
            + f'<path d="{_ridge(190, ((10, 2, 1.1), (6, 5, 0.3)))}" fill="#2A1E46"/>'
            + wall + gate
            + _wisps(((520, 150, 0.6), (770, 140, 0.7)))
            + f'<path d="M440 286 H1000 V330 H440 Z" fill="{NEAR}"/>'
            + _lilies([(800 + i * 20, 318 + (i % 2) * 6, 0.8) for i in range(9)]))
    return "#160A24", "#4A2440", body


SCENES = (_night_road, _old_well, _fox_ridge, _reed_ferry, _old_temple, _burial_mound, _river_of_forgetting, _city_gate)
NAMES = ("the night road at the city's edge", "the old well of the deserted village", "the fox ridge", "the reed ferry",
         "the old temple", "the burial mound", "the river of forgetting and its bridge", "the gate of 丰都")


def _plate(index):
    top, bottom, scene = SCENES[index]()
    hx, hy, hr = HALO
    cx, cy, cw, ch = CARTOUCHE
    defs = f"""
    <clipPath id="plate"><rect x="6" y="6" width="{W - 12}" height="{H - 12}" rx="26"/></clipPath>
    <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>
    <linearGradient id="water" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2C3670"/><stop offset="1" stop-color="#141A40"/></linearGradient>
    <linearGradient id="mist" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#B8BEF0" stop-opacity="0"/><stop offset="0.5" stop-color="#B8BEF0" stop-opacity="0.22"/><stop offset="1" stop-color="#B8BEF0" stop-opacity="0"/>
    </linearGradient>
    <linearGradient id="redsky" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="#C0392B" stop-opacity="0.45"/><stop offset="0.7" stop-color="#C0392B" stop-opacity="0"/></linearGradient>
    <linearGradient id="shade" x1="0" y1="0" x2="1" y2="0">
      <stop offset="0" stop-color="{INK}" stop-opacity="0.55"/><stop offset="0.55" stop-color="{INK}" stop-opacity="0"/>
    </linearGradient>
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#CFE6FF" stop-opacity="0.32"/><stop offset="1" stop-color="#CFE6FF" stop-opacity="0"/></radialGradient>
    <radialGradient id="moonglow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF3C4" stop-opacity="0.35"/><stop offset="1" stop-color="#FFF3C4" stop-opacity="0"/></radialGradient>
    <radialGradient id="lampglow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFB36B" stop-opacity="0.55"/><stop offset="1" stop-color="#FFB36B" stop-opacity="0"/></radialGradient>
    <radialGradient id="wispglow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{WISP}" stop-opacity="0.5"/><stop offset="1" stop-color="{WISP}" stop-opacity="0"/></radialGradient>"""
    body = (f'  <rect x="6" y="6" width="{W - 12}" height="{H - 12}" rx="26" fill="{INK}"/>\n'
            f'  <g clip-path="url(#plate)">\n'
            f'    <rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
            f'    {_stars(100 + index, 70)}\n'
            f'    {scene}\n'
            f'    <circle cx="{hx}" cy="{hy}" r="{hr}" fill="url(#halo)"/>\n'
            f'    <rect width="{W}" height="{H}" fill="url(#shade)"/>\n'
            f'  </g>\n'
            f'  <rect x="{cx}" y="{cy}" width="{cw}" height="{ch}" rx="20" fill="{INK}" fill-opacity="0.62" stroke="{GOLD}" stroke-opacity="0.55" stroke-width="2.5"/>\n'
            f'  <rect x="6" y="6" width="{W - 12}" height="{H - 12}" rx="26" fill="none" stroke="{INK}" stroke-width="10"/>\n'
            f'  <rect x="14" y="14" width="{W - 28}" height="{H - 28}" rx="20" fill="none" stroke="{GOLD}" stroke-width="3"/>')
    return _svg(W, H, f"Stage plate {index + 1}: {NAMES[index]}, with the lettering's cartouche at the left and the portrait's halo at the right.", body, defs)


def _veil():
    body = f'  <rect x="6" y="6" width="{W - 12}" height="{H - 12}" rx="26" fill="#FFFFFF"/>'
    return _svg(W, H, "The veil over a locked stage's plate: its rounded shape in white, tinted by the stage button.", body)


def pictures():
    for i in range(len(SCENES)):
        yield f"stages/stage_plate_{i + 1}", _plate(i)
    yield "stages/stage_plate_veil", _veil()
