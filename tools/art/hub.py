"""The hub: the open-air cinema at night (its sky and its yard), the four buildings around it where the hub's features
live, the signboard and the "new" badge the world page lays over them, the icons of the hub page's round buttons.

Places are canvas pixels of the 1080 x 1920 hub (80 px a world unit); the buildings stand in the yard's corners,
two to a side, where the hub's world page puts their signs:

    spirit shop   (190, 830)      training firm   (890, 830)
    game room     (190, 1210)     film house      (890, 1210)

and the van parks at PARKING under the screen.
"""

import math
import random

import glyphs
from backgrounds import _pine, _ridge, _sky_strip, _stars
from svgkit import art_document as _svg

HUB_W, HUB_H = 1080, 1920
PARKING = (540, 1530)  # centre of the van's parking spot in bg_hub_cinema, in pixels
BUILDING_W, BUILDING_H = 360, 340

INK = "#1A1630"
GOLD = "#E8C547"
CINNABAR = "#C0392B"
PAPER = "#F6E7C1"


def _n(v):
    return f"{v:.1f}".rstrip("0").rstrip(".")


# ------------------------------------------------------------------------------------------------------- the yard

def hub_sky():
    return _sky_strip(HUB_H, ((0, "#060818"), (0.45, "#121845"), (0.75, "#2A3070"), (1, "#3A3A7A")),
                      "Hub sky: the night behind the cinema; 64 px wide, stretch it to the width of the view.")


def _night(rng):
    """Stars, the moon left of the round buttons on the right, and dark hills at the horizon behind the yard."""
    hills = (f'<path d="{_ridge(820, ((34, 2, 0.5), (18, 5, 1.9)), HUB_H, step=12, width=HUB_W)}" fill="#1E2352"/>'
             f'<path d="{_ridge(880, ((24, 3, 2.4), (12, 7, 0.6)), HUB_H, step=12, width=HUB_W)}" fill="#161A40"/>')
    return (f'{_stars(rng, 120, 800, HUB_W)}<circle cx="790" cy="250" r="200" fill="url(#halo)"/><circle cx="790" cy="250" r="66" fill="url(#moon)"/>'
            f'<circle cx="772" cy="236" r="11" fill="#D8C99E" fill-opacity="0.55"/><circle cx="810" cy="270" r="15" fill="#D8C99E" fill-opacity="0.4"/>{hills}')


def _lantern(x, y, glow=True):
    """A red paper lantern hanging from (x, y)."""
    halo = f'<circle cx="{_n(x)}" cy="{_n(y + 26)}" r="42" fill="url(#lampglow)"/>' if glow else ""
    return (f'{halo}<path d="M{_n(x)} {_n(y)} V{_n(y + 10)}" stroke="#0C0F24" stroke-width="2"/>'
            f'<ellipse cx="{_n(x)}" cy="{_n(y + 26)}" rx="14" ry="17" fill="#E0533F" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M{_n(x - 8)} {_n(y + 10)} H{_n(x + 8)} M{_n(x - 8)} {_n(y + 42)} H{_n(x + 8)}" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M{_n(x)} {_n(y + 43)} V{_n(y + 54)}" stroke="{GOLD}" stroke-width="2.5"/>')


def hub_cinema():
    """The yard: the screen on poles under its sign, lantern strings, benches facing the screen and the van's spot."""
    defs = """
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#F3EBD3" stop-opacity="0.45"/><stop offset="0.4" stop-color="#C9C6E8" stop-opacity="0.15"/><stop offset="1" stop-color="#C9C6E8" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="moon" cx="0.42" cy="0.38" r="0.6">
      <stop offset="0" stop-color="#FFF8E4"/><stop offset="1" stop-color="#E6D9B4"/>
    </radialGradient>
    <linearGradient id="screen" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#E9E4F4"/><stop offset="1" stop-color="#B9B4D8"/>
    </linearGradient>
    <radialGradient id="screenglow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#CFCBF0" stop-opacity="0.45"/><stop offset="1" stop-color="#CFCBF0" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="lampglow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFB36B" stop-opacity="0.6"/><stop offset="1" stop-color="#FFB36B" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="beam" x1="0" y1="1" x2="0" y2="0">
      <stop offset="0" stop-color="#FFF6D0" stop-opacity="0.32"/><stop offset="1" stop-color="#FFF6D0" stop-opacity="0"/>
    </linearGradient>"""
    parts = [_night(random.Random(61))]
    # the yard from the horizon down, lighter towards the front, with a path of flagstones to the van's spot
    parts.append(f'<path d="{_ridge(900, ((6, 2, 0.3), (3, 5, 1.2)), HUB_H, step=12, width=HUB_W)}" fill="#252349"/>'
                 '<rect y="1400" width="1080" height="520" fill="#2C2850"/><rect y="1620" width="1080" height="300" fill="#332D4F"/>')
    stones = " ".join(f"M{_n(540 - w / 2)} {y} h{_n(w)} l-10 {_n(h)} h{_n(-(w - 20))} Z" for y, w, h in ((1240, 120, 26), (1290, 140, 30), (1345, 160, 34), (1405, 180, 38)))
    parts.append(f'<path d="{stones}" fill="#3A3458" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>')
    # pines at the horizon, mostly behind the buildings
    for x, h in ((60, 300), (300, 200), (790, 220), (1030, 280)):
        parts.append(f'<g transform="translate({x} 910)">{_pine(h)}</g>')
    # the screen on two poles
    parts.append('<ellipse cx="540" cy="560" rx="340" ry="250" fill="url(#screenglow)"/>')
    parts.append('<path d="M284 940 V380 M796 940 V380" stroke="#0C0F24" stroke-width="20"/>'
                 '<path d="M284 940 V380 M796 940 V380" stroke="#4A3A32" stroke-width="10"/>')
    parts.append('<rect x="300" y="410" width="480" height="300" rx="6" fill="url(#screen)" stroke="#1A1630" stroke-width="9"/>'
                 '<rect x="300" y="410" width="480" height="300" rx="6" fill="none" stroke="#C0392B" stroke-width="3.5"/>'
                 '<path d="M300 410 H780" stroke="#1A1630" stroke-width="22"/>'
                 '<path d="M322 710 L312 740 M758 710 L768 740" stroke="#0C0F24" stroke-width="5"/>')
    # on the screen, a faint shadow play: hills, a moon and a crane in flight
    parts.append('<g fill="#8E88BC" fill-opacity="0.45">'
                 '<path d="M308 702 L376 620 L420 656 L498 578 L562 642 L618 606 L704 670 L772 620 V702 Z"/>'
                 '<circle cx="676" cy="494" r="34"/>'
                 '<path d="M470 522 C492 500 514 500 528 514 C542 492 570 478 598 482 C577 492 556 506 542 528 C528 542 506 542 470 522 Z"/>'
                 '</g>')
    # the sign above the screen: 夜光放映厅 on a red board
    parts.append('<rect x="350" y="296" width="380" height="86" rx="10" fill="#8C2318" stroke="#1A1630" stroke-width="7"/>'
                 '<rect x="362" y="308" width="356" height="62" rx="5" fill="none" stroke="#E8C547" stroke-width="3"/>'
                 '<path d="M376 296 L400 262 M704 296 L680 262" stroke="#0C0F24" stroke-width="7"/>'
                 f'<path d="{glyphs.line("夜光放映厅", 540, 339, 50, 0.22)}" fill="#E8C547" stroke="#E8C547" stroke-width="2" stroke-linejoin="round"/>')
    # a lantern string across the screen's top, sagging
    x0, x1, y0, sag = 284, 796, 430, 90
    mx, my = (x0 + x1) / 2, y0 + sag
    parts.append(f'<path d="M{x0} {y0} Q{mx} {my} {x1} {y0}" fill="none" stroke="#0C0F24" stroke-width="3"/>')
    for t in (0.14, 0.32, 0.5, 0.68, 0.86):
        lx = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * mx + t * t * x1
        ly = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * my + t * t * y0
        parts.append(_lantern(lx, ly))
    # rows of benches facing the screen, between the buildings
    for y in (980, 1060, 1140):
        for x in (380, 560):
            parts.append(f'<rect x="{x}" y="{y}" width="140" height="15" rx="4" fill="#6B4A2A" stroke="#1A1630" stroke-width="4"/>'
                         f'<path d="M{x + 14} {y + 15} V{y + 38} M{x + 126} {y + 15} V{y + 38}" stroke="#1A1630" stroke-width="7"/>')
    # the projection van's parking spot: painted corners, wheel stops and a small sign
    px, py = PARKING
    parts.append(f'<ellipse cx="{px}" cy="{py + 30}" rx="300" ry="70" fill="#0C0F24" fill-opacity="0.35"/>'
                 f'<path d="M{px - 260} {py - 40} V{py + 60} H{px + 260} V{py - 40}" fill="none" stroke="#E8C547" stroke-width="8" stroke-dasharray="40 22" stroke-linejoin="round"/>'
                 f'<rect x="{px - 200}" y="{py + 66}" width="90" height="16" rx="6" fill="#C0392B" stroke="#1A1630" stroke-width="3"/>'
                 f'<rect x="{px + 110}" y="{py + 66}" width="90" height="16" rx="6" fill="#C0392B" stroke="#1A1630" stroke-width="3"/>'
                 f'<path d="M{px + 320} {py + 80} V{py - 60}" stroke="#1A1630" stroke-width="8"/>'
                 f'<rect x="{px + 286}" y="{py - 130}" width="68" height="80" rx="8" fill="#F6E7C1" stroke="#1A1630" stroke-width="5"/>'
                 f'<path d="{glyphs.line("放映", px + 320, py - 90, 28, 0.15, vertical=True)}" fill="#C0392B"/>')
    # a beam from the parking spot up to the screen (the van projects the films)
    parts.append(f'<path d="M{px - 18} {py - 60} L330 700 L750 700 L{px + 18} {py - 60} Z" fill="url(#beam)"/>')
    return _svg(HUB_W, HUB_H, "Hub: the open-air cinema at night, its screen on poles under the sign 夜光放映厅 with a lantern string, "
                f"benches facing it, flagstones to the projection van's parking spot centred at ({PARKING[0]}, {PARKING[1]}), and room in the "
                "yard's four corners for the hub's buildings; under the moon and stars; bg_hub_sky goes behind.",
                "  " + "\n  ".join(parts), defs)


# ---------------------------------------------------------------------------------------------------- buildings

_BUILDING_DEFS = """
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFB36B" stop-opacity="0.55"/><stop offset="1" stop-color="#FFB36B" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="lampglow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFB36B" stop-opacity="0.6"/><stop offset="1" stop-color="#FFB36B" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="spirit" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#9FF5D6" stop-opacity="0.8"/><stop offset="1" stop-color="#9FF5D6" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="inside" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#2A1E2E"/><stop offset="1" stop-color="#5A3A2A"/>
    </linearGradient>"""


def _shadow():
    return f'<ellipse cx="{BUILDING_W / 2:g}" cy="322" rx="170" ry="16" fill="#0C0F24" fill-opacity="0.45"/>'


def _roof(y, left, right, tiles, rise=34, depth=40):
    """A tiled roof with upturned eaves from `left` to `right`, its eaves line at y, its ridge `rise` higher."""
    mid = (left + right) / 2
    outline = (f"M{_n(left - 14)} {_n(y - 16)} Q{_n(left + 12)} {_n(y)} {_n(left + 40)} {_n(y)} H{_n(right - 40)} "
               f"Q{_n(right - 12)} {_n(y)} {_n(right + 14)} {_n(y - 16)} L{_n(right - 30)} {_n(y - rise)} H{_n(left + 30)} Z")
    lines = " ".join(f"M{_n(x)} {_n(y - rise + 4)} L{_n(mid + (x - mid) * 1.12)} {_n(y - 4)}" for x in range(int(left + 44), int(right - 30), 26))
    ridge = f"M{_n(left + 20)} {_n(y - rise)} H{_n(right - 20)}"
    return (f'<path d="{outline}" fill="{tiles}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'
            f'<path d="{lines}" stroke="{INK}" stroke-opacity="0.45" stroke-width="3"/>'
            f'<path d="{ridge}" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>'
            f'<path d="M{_n(left - 14)} {_n(y - 16)} q-8 -10 -2 -22 M{_n(right + 14)} {_n(y - 16)} q8 -10 2 -22" stroke="{INK}" stroke-width="5" fill="none" stroke-linecap="round"/>'
            f'<rect x="{_n(left + 10)}" y="{_n(y - 2)}" width="{_n(right - left - 20)}" height="{depth / 4:g}" fill="{INK}" fill-opacity="0.55"/>')


def _posts(left, right, top, bottom, colour="#8C2318"):
    return "".join(f'<rect x="{_n(x - 8)}" y="{_n(top)}" width="16" height="{_n(bottom - top)}" fill="{colour}" stroke="{INK}" stroke-width="4"/>' for x in (left, right))


def _jar(x, y):
    """A glass jar with a spirit flame inside (what the spirit shop sells)."""
    return (f'<circle cx="{x}" cy="{y - 22}" r="30" fill="url(#spirit)"/>'
            f'<path d="M{x - 16} {y} V{y - 30} Q{x - 16} {y - 40} {x - 8} {y - 42} H{x + 8} Q{x + 16} {y - 40} {x + 16} {y - 30} V{y} Z" fill="#BFEFE0" fill-opacity="0.35" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M{x} {y - 6} C{x - 10} {y - 12} {x - 8} {y - 24} {x} {y - 34} C{x + 8} {y - 24} {x + 10} {y - 12} {x} {y - 6} Z" fill="#7FE3C0" stroke="#2E8F73" stroke-width="2"/>'
            f'<rect x="{x - 10}" y="{y - 48}" width="20" height="7" rx="2" fill="#8C5A2B" stroke="{INK}" stroke-width="2.5"/>')


def hub_shop():
    """The spirit shop: a wooden shop under a teal roof, its counter lined with jars of spirit fire, lanterns at the eaves."""
    parts = [_shadow(), '<circle cx="180" cy="200" r="170" fill="url(#glow)"/>']
    parts.append(f'<rect x="46" y="120" width="268" height="190" fill="#7A4E2C" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M46 150 H314 M46 180 H314" stroke="{INK}" stroke-opacity="0.25" stroke-width="3"/>'
                 f'<rect x="70" y="140" width="220" height="96" rx="4" fill="url(#inside)" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M90 140 V236 M270 140 V236" stroke="#FFD98A" stroke-opacity="0.25" stroke-width="10"/>')
    parts.append(_posts(56, 304, 110, 312))
    parts.append(_roof(124, 24, 336, "#2E6B6B"))
    # the counter with a cinnabar cloth and the jars on it
    parts.append(f'<rect x="36" y="232" width="288" height="20" rx="4" fill="#9B6A3A" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M52 252 H308 V306 H52 Z" fill="{CINNABAR}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'
                 f'<path d="M52 266 H308" stroke="{GOLD}" stroke-width="3"/>'
                 f'<circle cx="180" cy="286" r="13" fill="none" stroke="{GOLD}" stroke-width="4"/>')
    parts.extend(_jar(x, 232) for x in (104, 156, 208, 258))
    parts.append(_lantern(40, 104) + _lantern(320, 104))
    return _svg(BUILDING_W, BUILDING_H, "The hub's spirit shop: a wooden shop under a teal tiled roof, jars of pale spirit fire on a counter "
                "under a cinnabar cloth, red lanterns at the eaves; the signboard that names it is laid over the roof by the world page.",
                "  " + "\n  ".join(parts), _BUILDING_DEFS)


def _dummy(x, y):
    """A wooden training post with two arms, and a talisman pinned to it."""
    return (f'<path d="M{x} {y} V{y - 110}" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>'
            f'<path d="M{x} {y} V{y - 110}" stroke="#8C5A2B" stroke-width="10" stroke-linecap="round"/>'
            f'<path d="M{x - 28} {y - 78} H{x + 28} M{x - 22} {y - 48} H{x + 22}" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="M{x - 28} {y - 78} H{x + 28} M{x - 22} {y - 48} H{x + 22}" stroke="#A87440" stroke-width="6" stroke-linecap="round"/>'
            f'<rect x="{x - 7}" y="{y - 104}" width="14" height="24" fill="{GOLD}" stroke="{CINNABAR}" stroke-width="2"/>')


def hub_firm():
    """The training firm: a grey-walled hall with a round moon gate lit from within, training posts and an incense burner."""
    parts = [_shadow(), '<circle cx="180" cy="200" r="170" fill="url(#glow)"/>']
    parts.append(f'<rect x="50" y="118" width="260" height="194" fill="#5A5E7E" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M50 150 H310 M50 190 H310 M50 230 H310 M50 270 H310" stroke="{INK}" stroke-opacity="0.22" stroke-width="3"/>'
                 f'<path d="M90 150 V190 M150 190 V230 M210 150 V190 M270 190 V230 M120 230 V270 M240 230 V270" stroke="{INK}" stroke-opacity="0.18" stroke-width="3"/>')
    # the moon gate: dark inside, a lamp-lit floor and a hanging talisman
    parts.append(f'<circle cx="180" cy="228" r="70" fill="#F3EBD3" stroke="{INK}" stroke-width="6"/>'
                 f'<circle cx="180" cy="228" r="58" fill="url(#inside)"/>'
                 f'<path d="M124 262 H236" stroke="#FFD98A" stroke-opacity="0.35" stroke-width="14"/>'
                 f'<rect x="172" y="180" width="16" height="34" fill="{GOLD}" stroke="{CINNABAR}" stroke-width="2.5"/>'
                 f'<path d="M176 190 H184 M176 198 H184 M180 186 V208" stroke="{CINNABAR}" stroke-width="2.5"/>'
                 f'<rect x="110" y="300" width="140" height="14" fill="#8E92B0" stroke="{INK}" stroke-width="4"/>')
    parts.append(_roof(122, 26, 334, "#8C2318"))
    parts.append(_dummy(30, 312) + _dummy(332, 312))
    # the incense burner before the gate
    parts.append(f'<path d="M162 300 H198 L192 284 H168 Z" fill="#B8892E" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
                 f'<path d="M174 284 C170 270 184 262 178 248 M186 284 C184 274 192 268 188 258" stroke="#C9C6E8" stroke-opacity="0.6" stroke-width="3" fill="none"/>')
    parts.append(_lantern(44, 102) + _lantern(316, 102))
    return _svg(BUILDING_W, BUILDING_H, "The hub's training firm: a grey stone hall under a red tiled roof, a round moon gate lit from within "
                "with a talisman hanging in it, wooden training posts either side and an incense burner before the gate; its signboard is "
                "laid over the roof by the world page.",
                "  " + "\n  ".join(parts), _BUILDING_DEFS)


def _slot_machine(x, y):
    """A small slot machine standing in the booth, three reels and a lever."""
    return (f'<rect x="{x - 54}" y="{y - 96}" width="108" height="96" rx="10" fill="{CINNABAR}" stroke="{INK}" stroke-width="5"/>'
            f'<rect x="{x - 42}" y="{y - 80}" width="84" height="38" rx="4" fill="#1B1F45" stroke="{GOLD}" stroke-width="3"/>'
            f'<path d="M{x - 14} {y - 80} V{y - 42} M{x + 14} {y - 80} V{y - 42}" stroke="{GOLD}" stroke-width="2"/>'
            f'<circle cx="{x - 28}" cy="{y - 61}" r="7" fill="{GOLD}"/><circle cx="{x}" cy="{y - 61}" r="7" fill="#E0533F"/><circle cx="{x + 28}" cy="{y - 61}" r="7" fill="{GOLD}"/>'
            f'<rect x="{x - 30}" y="{y - 30}" width="60" height="14" rx="3" fill="#1B1F45"/>'
            f'<path d="M{x + 54} {y - 60} H{x + 66} V{y - 100}" stroke="{INK}" stroke-width="5" fill="none"/>'
            f'<circle cx="{x + 66}" cy="{y - 104}" r="9" fill="{GOLD}" stroke="{INK}" stroke-width="3"/>')


def hub_gameroom():
    """The game room: a booth under a striped awning edged with bulbs, a slot machine inside, coins on the step."""
    parts = [_shadow(), '<circle cx="180" cy="210" r="170" fill="url(#glow)"/>']
    parts.append(f'<rect x="40" y="96" width="280" height="216" fill="#3A2F5A" stroke="{INK}" stroke-width="5"/>'
                 f'<rect x="64" y="150" width="232" height="150" rx="6" fill="url(#inside)" stroke="{INK}" stroke-width="5"/>')
    parts.append(_slot_machine(180, 296))
    # the awning: cinnabar and cream stripes with a scalloped edge and bulbs
    step = 304 / 10
    edges = [28 + i * step for i in range(10)]
    stripes = "".join(f'<path d="M{_n(x)} 84 H{_n(x + step)} L{_n(x + step + 4)} 136 H{_n(x - 4)} Z" fill="{CINNABAR if i % 2 == 0 else PAPER}"/>'
                      for i, x in enumerate(edges))
    scallops = "".join(f'<path d="M{_n(x - 4)} 136 Q{_n(x + step / 2)} 160 {_n(x + step + 4)} 136" fill="{CINNABAR if i % 2 == 0 else PAPER}" stroke="{INK}" stroke-width="4"/>'
                       for i, x in enumerate(edges))
    parts.append(f'<rect x="28" y="70" width="304" height="20" rx="4" fill="#8C2318" stroke="{INK}" stroke-width="5"/>{stripes}'
                 f'<path d="M24 84 H336 L340 136 H20 Z" fill="none" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>{scallops}')
    bulbs = "".join(f'<circle cx="{x}" cy="80" r="5" fill="#FFE9A0" stroke="#B8892E" stroke-width="1.5"/>' for x in range(44, 320, 24))
    parts.append(bulbs)
    # the step with coins spilled on it
    parts.append(f'<rect x="30" y="300" width="300" height="16" rx="4" fill="#6B5A8A" stroke="{INK}" stroke-width="4"/>'
                 + "".join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="5" fill="{GOLD}" stroke="#8F6B1F" stroke-width="2"/>' for x, y in ((80, 306), (96, 302), (262, 306), (280, 303), (270, 299))))
    return _svg(BUILDING_W, BUILDING_H, "The hub's game room: a booth under a cinnabar and cream striped awning edged with bulbs, a little slot "
                "machine inside, coins spilled on its step; its signboard is laid over the awning by the world page.",
                "  " + "\n  ".join(parts), _BUILDING_DEFS)


def _reel(x, y, r):
    holes = "".join(f'<circle cx="{_n(x + dx * r * 0.5)}" cy="{_n(y + dy * r * 0.5)}" r="{_n(r * 0.2)}" fill="{INK}"/>'
                    for dx, dy in ((0, -1), (0.87, 0.5), (-0.87, 0.5)))
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="#5A5E7E" stroke="{INK}" stroke-width="5"/>{holes}<circle cx="{x}" cy="{y}" r="{_n(r * 0.14)}" fill="{GOLD}"/>'


def hub_filmhouse():
    """The film house, where the films are shown that pay for the mysterious card pack: a projection room with film reels
    on its roof, a poster of a sealed card pack in its window and a ticket hatch."""
    parts = [_shadow(), '<circle cx="180" cy="210" r="170" fill="url(#glow)"/>']
    parts.append(f'<rect x="44" y="112" width="272" height="200" fill="#6B3A4A" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M44 140 H316" stroke="{INK}" stroke-opacity="0.3" stroke-width="3"/>')
    # two film reels on the roof, joined by a strip of film
    parts.append(_reel(110, 74, 34) + _reel(250, 74, 34)
                 + f'<path d="M110 108 L146 114 H214 L250 108" stroke="{INK}" stroke-width="12" fill="none"/>'
                 + f'<path d="M110 108 L146 114 H214 L250 108" stroke="#2A2C50" stroke-width="6" fill="none" stroke-dasharray="4 4"/>')
    parts.append(f'<rect x="30" y="104" width="300" height="18" rx="4" fill="#2A2C50" stroke="{INK}" stroke-width="5"/>')
    # the poster: a sealed card pack glowing in gold
    parts.append(f'<rect x="70" y="150" width="110" height="140" rx="4" fill="#1B1F45" stroke="{GOLD}" stroke-width="5"/>'
                 f'<circle cx="125" cy="214" r="52" fill="url(#glow)"/>'
                 f'<rect x="100" y="180" width="50" height="70" rx="6" fill="#8C2318" stroke="{GOLD}" stroke-width="4" transform="rotate(-8 125 215)"/>'
                 f'<circle cx="125" cy="215" r="13" fill="{CINNABAR}" stroke="{PAPER}" stroke-width="3"/>'
                 f'<path d="M86 164 l4 8 l8 2 l-8 2 l-4 8 l-4 -8 l-8 -2 l8 -2 Z M164 268 l3 6 l6 2 l-6 2 l-3 6 l-3 -6 l-6 -2 l6 -2 Z" fill="#FFE9A0"/>')
    # the ticket hatch, lit, with a little counter
    parts.append(f'<rect x="206" y="170" width="86" height="80" rx="40" fill="url(#inside)" stroke="{INK}" stroke-width="5"/>'
                 f'<path d="M214 222 H284" stroke="#FFD98A" stroke-opacity="0.4" stroke-width="10"/>'
                 f'<rect x="196" y="250" width="106" height="14" rx="3" fill="#9B6A3A" stroke="{INK}" stroke-width="4"/>'
                 f'<rect x="196" y="264" width="106" height="48" fill="#5A2E3A" stroke="{INK}" stroke-width="4"/>')
    parts.append(_lantern(40, 120) + _lantern(320, 120))
    return _svg(BUILDING_W, BUILDING_H, "The hub's film house, where the films that pay for the mysterious card pack are shown: a plum-walled "
                "projection room with two film reels on its roof, a poster of a sealed card pack glowing in its window and a lit ticket "
                "hatch; its signboard is laid over the roof by the world page.",
                "  " + "\n  ".join(parts), _BUILDING_DEFS)


# ------------------------------------------------------------------------------------- the world page's pieces

def hub_sign():
    """A blank signboard the world page writes a building's name on."""
    body = (f'  <rect x="4" y="4" width="232" height="64" rx="10" fill="#8C2318" stroke="{INK}" stroke-width="6"/>\n'
            f'  <rect x="14" y="13" width="212" height="46" rx="5" fill="none" stroke="{GOLD}" stroke-width="3"/>')
    return _svg(240, 72, "A blank red signboard with a gold inner line; the hub's world page writes a building's name on it.", body)


def hub_badge():
    """The round "new" badge; the world page writes 新 on it."""
    body = (f'  <circle cx="32" cy="32" r="29" fill="#E0533F" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="32" cy="32" r="22" fill="none" stroke="{PAPER}" stroke-width="2.5"/>')
    return _svg(64, 64, "A round cinnabar badge for a feature not yet opened; the page writes 新 on it.", body)


# ----------------------------------------------------------------------------------- the hub page's round buttons

def icon_task():
    """A scroll of tasks with a red seal."""
    body = (f'  <rect x="30" y="22" width="68" height="84" rx="6" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="22" y="14" width="84" height="16" rx="8" fill="#9B6A3A" stroke="{INK}" stroke-width="5"/>\n'
            f'  <rect x="22" y="98" width="84" height="16" rx="8" fill="#9B6A3A" stroke="{INK}" stroke-width="5"/>\n'
            f'  <path d="M42 48 H86 M42 62 H86 M42 76 H70" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <circle cx="82" cy="84" r="11" fill="{CINNABAR}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="M77 84 l4 4 l7 -8" stroke="{PAPER}" stroke-width="3" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    return _svg(128, 128, "The tasks: a paper scroll of lines on wooden rollers, ticked with a cinnabar seal.", body)


def icon_note():
    """The notebook of marks: a bound book with a round seal on its cover."""
    body = (f'  <path d="M24 24 H92 Q104 24 104 36 V104 H36 Q24 104 24 92 Z" fill="#2E6B6B" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M36 104 Q24 104 24 92 Q24 82 36 82 H104" fill="{PAPER}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M34 28 V80" stroke="{GOLD}" stroke-width="4"/>\n'
            f'  <circle cx="68" cy="52" r="18" fill="{CINNABAR}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <path d="{glyphs.path("印", 68, 52, 20)}" fill="{PAPER}"/>')
    return _svg(128, 128, "The notebook of marks: a teal bound book with pale pages and a cinnabar seal bearing 印 on its cover.", body)


def icon_setting():
    """A brass gear."""
    teeth = []
    for i in range(8):
        a = math.tau * i / 8
        for d in (-0.2, 0.2):
            teeth.append((64 + 46 * math.cos(a + d), 64 + 46 * math.sin(a + d)))
    outline = []
    for i in range(8):
        a = math.tau * i / 8
        outline += [(64 + 34 * math.cos(a - 0.36), 64 + 34 * math.sin(a - 0.36)), teeth[2 * i], teeth[2 * i + 1],
                    (64 + 34 * math.cos(a + 0.36), 64 + 34 * math.sin(a + 0.36))]
    d = "M" + " L".join(f"{_n(x)} {_n(y)}" for x, y in outline) + " Z"
    body = (f'  <path d="{d}" fill="{GOLD}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <circle cx="64" cy="64" r="16" fill="#1B1F45" stroke="{INK}" stroke-width="5"/>')
    return _svg(128, 128, "The settings: a talisman-yellow gear with eight teeth and a dark hub.", body)


def icon_adtrain():
    """Training paid by a film: a film reel with a rising arrow."""
    body = (f'  {_reel(56, 70, 38)}\n'
            f'  <path d="M88 104 V52" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>\n'
            f'  <path d="M70 62 L88 40 L106 62" stroke="{INK}" stroke-width="16" fill="none" stroke-linecap="round" stroke-linejoin="round"/>\n'
            f'  <path d="M88 104 V52 M72 60 L88 40 L104 60" stroke="{GOLD}" stroke-width="8" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    return _svg(128, 128, "The ad training: a film reel with a talisman-yellow arrow rising beside it.", body)


def pictures():
    yield "backgrounds/bg_hub_sky", hub_sky()
    yield "backgrounds/bg_hub_cinema", hub_cinema()
    yield "hub/hub_shop", hub_shop()
    yield "hub/hub_firm", hub_firm()
    yield "hub/hub_gameroom", hub_gameroom()
    yield "hub/hub_filmhouse", hub_filmhouse()
    yield "hub/hub_sign", hub_sign()
    yield "hub/hub_badge", hub_badge()
    yield "hub/icon_task", icon_task()
    yield "hub/icon_note", icon_note()
    yield "hub/icon_setting", icon_setting()
    yield "hub/icon_adtrain", icon_adtrain()
