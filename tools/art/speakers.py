"""The dialogue speakers: 秦师傅 (the old projectionist), the player (the new one) and 灯笼娃 (the lantern child, drawn
from its rig parts with a talking face). Busts in 512 x 640 pictures, lit by a warm lamp."""
from dataclasses import dataclass
from typing import Callable, Optional

from kinds_starters import lantern_face
from parts import arc_eye, blush, eye, line, open_mouth, smile, sparkle
from rig import Part
from svgkit import INK, PAPER, WHITE

SKIN = "#F7DCC4"
SKIN_SHADE = "#E8BFA0"


@dataclass
class Speaker:
    name: str
    comment: str
    draw: Optional[Callable] = None  # a drawing of its own
    kind: Optional[int] = None  # or a follower kind's parts ...
    face: Optional[Part] = None  # ... with this face


def neck(cx, top, bottom, width=84):
    return (f'<path d="M{cx - width / 2} {top} L{cx - width / 2} {bottom} Q{cx} {bottom + 24} {cx + width / 2} {bottom} L{cx + width / 2} {top} Z" fill="{SKIN_SHADE}" {line(5)}/>')


def lamp_light(cv, colour="#FFD98A"):
    halo = cv.radial([(0, colour, 0.45), (0.6, colour, 0.15), (1, colour, 0)], tinted=False)
    return f'<ellipse cx="256" cy="300" rx="230" ry="280" fill="{halo}"/>'


def head_shape(cv, cx, cy, r):
    skin = cv.radial([(0, WHITE), (0.5, SKIN), (1, SKIN_SHADE)], 0.42, 0.38, 0.7, tinted=False)
    ears = "".join(f'<ellipse cx="{cx + s * r * 0.95:.1f}" cy="{cy + 14}" rx="24" ry="32" fill="{SKIN}" {line(5)}/>'
                   f'<path d="M{cx + s * r * 0.95:.1f} {cy + 2} q{s * 10} 12 0 26" fill="none" stroke="{SKIN_SHADE}" stroke-width="4" stroke-linecap="round"/>'
                   for s in (-1, 1))
    return ears + f'<ellipse cx="{cx}" cy="{cy}" rx="{r}" ry="{r * 0.96:.1f}" fill="{skin}" {line(6)}/>'


# --- 秦师傅: a kindly old projectionist: flat cap, round glasses, white moustache, padded jacket, a film reel ---

def film_reel(cv, cx, cy, r):
    metal = cv.radial([(0, "#F2F4FA"), (0.7, "#B8BED6"), (1, "#7A80A0")], 0.4, 0.35, 0.7, tinted=False)
    holes = "".join(f'<circle cx="{cx + r * 0.52 * dx:.1f}" cy="{cy + r * 0.52 * dy:.1f}" r="{r * 0.2:.1f}" fill="#2B2F55" {line(3)}/>'
                    for dx, dy in ((0, -1), (0.87, -0.5), (0.87, 0.5), (0, 1), (-0.87, 0.5), (-0.87, -0.5)))
    film = (f'<path d="M{cx + r * 0.9:.1f} {cy - r * 0.2:.1f} C{cx + r * 1.6:.1f} {cy - r * 0.6:.1f} {cx + r * 1.9:.1f} {cy + r * 0.4:.1f} {cx + r * 2.3:.1f} {cy + r * 0.1:.1f} '
            f'L{cx + r * 2.4:.1f} {cy + r * 0.55:.1f} C{cx + r * 1.9:.1f} {cy + r * 0.9:.1f} {cx + r * 1.5:.1f} {cy + r * 0.1:.1f} {cx + r * 0.9:.1f} {cy + r * 0.3:.1f} Z" fill="#3A3050" {line(3.5)}/>')
    return (film + f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{metal}" {line(5)}/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r * 0.86:.1f}" fill="none" stroke="#7A80A0" stroke-width="3"/>' + holes
            + f'<circle cx="{cx}" cy="{cy}" r="{r * 0.14:.1f}" fill="#E8ECF8" {line(3)}/>')


def qin(cv):
    jacket = cv.linear([(0, "#3E4C86"), (1, "#262E5A")], 0, 0, 0, 1, tinted=False)
    cap = cv.linear([(0, "#8E8AA8"), (1, "#5E5A7A")], 0, 0, 0, 1, tinted=False)
    body = (f'<path d="M70 640 C70 520 120 452 256 444 C392 452 442 520 442 640 Z" fill="{jacket}" {line(6)}/>'
            f'<path d="M200 452 L256 520 L312 452" fill="none" stroke="{INK}" stroke-width="14" stroke-linejoin="round"/>'
            f'<path d="M200 452 L256 520 L312 452" fill="none" stroke="#5A68A8" stroke-width="7" stroke-linejoin="round"/>'
            f'<path d="M256 520 L256 640" stroke="#1A1F44" stroke-width="4"/>'
            + "".join(f'<circle cx="256" cy="{y}" r="6" fill="{PAPER}" {line(2.5)}/>' for y in (548, 590, 628))
            + f'<rect x="140" y="540" width="70" height="50" rx="6" fill="none" stroke="#5A68A8" stroke-width="4"/>')
    hair = (f'<path d="M136 250 C120 220 126 190 146 180 C150 206 158 226 170 240 Z M376 250 C392 220 386 190 366 180 C362 206 354 226 342 240 Z" fill="#F4F4FA" {line(4)}/>')
    cap_shape = (f'<path d="M138 176 C140 106 196 76 262 78 C330 80 378 112 380 170 C330 150 190 150 138 176 Z" fill="{cap}" {line(5)}/>'
                 f'<path d="M120 184 C160 150 330 146 390 176 C380 196 150 206 120 184 Z" fill="#4E4A6A" {line(5)}/>'
                 f'<path d="M200 96 C214 126 222 150 224 160" fill="none" stroke="#B0ACC8" stroke-width="4" stroke-linecap="round"/>'
                 f'<circle cx="262" cy="80" r="8" fill="#4E4A6A" {line(3)}/>')
    face = (f'<path d="M170 228 Q196 212 226 226 M286 226 Q316 212 342 228" fill="none" stroke="#F4F4FA" stroke-width="14" stroke-linecap="round"/>'
            f'<path d="M170 228 Q196 212 226 226 M286 226 Q316 212 342 228" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" stroke-opacity="0.4"/>'
            + arc_eye(200, 262, 34, up=True, width=6) + arc_eye(312, 262, 34, up=True, width=6)
            + f'<circle cx="200" cy="258" r="38" fill="#E8F2FF" fill-opacity="0.25" stroke="#8A6A3A" stroke-width="6"/>'
            f'<circle cx="312" cy="258" r="38" fill="#E8F2FF" fill-opacity="0.25" stroke="#8A6A3A" stroke-width="6"/>'
            f'<path d="M238 256 Q256 246 274 256" fill="none" stroke="#8A6A3A" stroke-width="6"/>'
            f'<path d="M184 226 L176 216 M328 226 L336 216" stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.8"/>'
            f'<path d="M150 262 l-14 -4 M150 274 l-14 4 M362 262 l14 -4 M362 274 l14 4" stroke="{SKIN_SHADE}" stroke-width="4" stroke-linecap="round"/>'
            f'<ellipse cx="256" cy="300" rx="18" ry="14" fill="{SKIN_SHADE}"/>'
            f'<path d="M256 312 C230 304 200 316 188 346 C214 336 236 334 256 326 C276 334 298 336 324 346 C312 316 282 304 256 312 Z" fill="#F4F4FA" {line(4)}/>'
            + smile(256, 352, 40, 0.35, 5)
            + blush(176, 312, 22, opacity=0.45) + blush(336, 312, 22, opacity=0.45))
    hands = "".join(f'<ellipse cx="{x}" cy="560" rx="30" ry="26" fill="{SKIN}" {line(5)}/>' for x in (180, 332))
    return (lamp_light(cv) + neck(256, 350, 462) + body + head_shape(cv, 256, 262, 124) + hair + cap_shape + face
            + film_reel(cv, 256, 560, 76) + hands)


# --- the player: the new projectionist: short black hair, bright eyes, a red scarf, an ochre jacket, a waving hand ---

def player(cv):
    jacket = cv.linear([(0, "#E2B04A"), (1, "#B07E2A")], 0, 0, 0, 1, tinted=False)
    scarf = cv.linear([(0, "#E0533F"), (1, "#A12F23")], 0, 0, 0, 1, tinted=False)
    hair = cv.linear([(0, "#3A3266"), (1, "#1A1530")], 0, 0, 0, 1, tinted=False)
    body = (f'<path d="M80 640 C80 524 130 456 256 450 C382 456 432 524 432 640 Z" fill="{jacket}" {line(6)}/>'
            f'<path d="M256 500 L256 640" stroke="#8A5E1E" stroke-width="5"/>'
            f'<path d="M150 560 L210 560 L210 610 L150 610 Z" fill="none" stroke="#8A5E1E" stroke-width="4"/>'
            f'<path d="M330 470 L200 640" stroke="#5A3A22" stroke-width="16" stroke-linecap="round"/>'
            f'<path d="M330 470 L200 640" stroke="#8A5A32" stroke-width="9" stroke-linecap="round"/>')
    scarf_shape = (f'<path d="M160 430 C200 470 312 470 352 430 L362 468 C320 504 192 504 150 468 Z" fill="{scarf}" {line(5)}/>'
                   f'<path d="M300 476 C304 520 296 560 306 596 L346 584 C336 550 340 510 334 470 Z" fill="{scarf}" {line(5)}/>'
                   f'<path d="M310 590 l4 16 M322 588 l4 16 M334 584 l4 16" stroke="{scarf}" stroke-width="5" stroke-linecap="round"/>'
                   f'<path d="M176 446 Q256 476 340 446" fill="none" stroke="{PAPER}" stroke-width="4" stroke-dasharray="12 10"/>')
    hair_shape = (f'<path d="M134 250 C118 150 180 92 262 94 C350 96 398 158 380 256 C370 220 356 196 340 186 C318 200 280 198 262 184 '
                  f'C240 204 196 206 170 190 C152 206 142 226 134 250 Z" fill="{hair}" {line(5)}/>'
                  f'<path d="M262 96 C254 72 264 56 284 52 C278 66 282 80 290 92" fill="{hair}" {line(4)}/>'
                  f'<path d="M190 124 C220 108 260 106 290 116" fill="none" stroke="#6A62A0" stroke-width="6" stroke-linecap="round"/>')
    face = (eye(208, 268, 22, 27) + eye(304, 268, 22, 27)
            + f'<path d="M180 222 Q206 210 232 222 M280 222 Q306 210 332 222" fill="none" {line(6)}/>'
            + f'<path d="M252 300 q6 8 0 12" fill="none" stroke="{SKIN_SHADE}" stroke-width="5" stroke-linecap="round"/>'
            + open_mouth(258, 334, 56, 30)
            + blush(172, 318, 22, opacity=0.5) + blush(340, 318, 22, opacity=0.5))
    hand = (f'<path d="M420 420 C410 380 420 350 440 350 C446 336 470 340 470 356 C486 352 494 372 482 384 C494 396 484 420 466 420 Z" fill="{SKIN}" {line(5)}/>'
            f'<path d="M420 420 C420 470 410 500 400 520" fill="none" stroke="{INK}" stroke-width="34" stroke-linecap="round"/>'
            f'<path d="M420 420 C420 470 410 500 400 520" fill="none" stroke="#E2B04A" stroke-width="24" stroke-linecap="round"/>'
            f'<path d="M486 346 l14 -10 M494 366 l16 -2 M478 330 l6 -16" stroke="{PAPER}" stroke-width="5" stroke-linecap="round"/>')
    return (lamp_light(cv) + neck(256, 350, 446) + body + hand + scarf_shape + head_shape(cv, 256, 266, 122) + hair_shape + face
            + sparkle(110, 150, 16, colour="#FFE9A0") + sparkle(420, 120, 11, colour="#FFE9A0"))


def talking_lantern_face(cv):
    return lantern_face(cv, open_mouth(57, 34, 26, 18))


SPEAKERS = [
    Speaker("portrait_qin", "秦师傅, the old projectionist of the cinema: flat cap, round glasses, a white moustache and a film reel.", qin),
    Speaker("portrait_player", "The player, the cinema's new projectionist: short black hair, a red scarf, an ochre jacket, waving.", player),
    Speaker("portrait_denglongwa", "灯笼娃 talking: the lantern child's rig parts with an open, chattering mouth.",
            kind=101, face=Part(0.75, 0.45, talking_lantern_face, x=-0.1, y=0.02)),
]
