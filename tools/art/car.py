"""The car rig's pictures: the cinema's little projection van, driving right, two film reels on its roof, a lantern
hanging at the front. Sizes are the car rig's attachment sizes in rig units (160 pixels a unit); the body picture's
wheel arches sit over the wheel bones (x -0.85 and 0.9, y 0.35 from the root; the body bone is 0.75 up) and the lantern
hook at the lantern bone (1.05, 0.55 from the body bone)."""
from parts import line, sparkle
from rig import SharedPicture
from svgkit import CINNABAR, INK, PAPER, WHITE, mix

BODY_W, BODY_H = 2.9, 1.3


def to_body(x, y):
    """A point of the car's body bone space (rig units, y up) in the body picture's pixels."""
    return ((x + BODY_W / 2) * 160, (BODY_H / 2 - y) * 160)


def _shadow(cv):
    fill = cv.radial([(0, "#0B0C22"), (0.1, "#0B0C22"), (0.35, "#0B0C22", 0.6), (0.7, "#0B0C22", 0.3), (1, "#0B0C22", 0)], tinted=False)
    return f'<ellipse cx="{cv.W / 2:g}" cy="{cv.H / 2:g}" rx="{cv.W / 2:g}" ry="{cv.H / 2:g}" fill="{fill}"/>'


def _wheel(cv):
    c = cv.W / 2
    tyre = cv.radial([(0, "#4A4470"), (1, "#1E1A36")], tinted=False)
    spokes = "".join(f'<path d="M{c:g} {c:g} L{c + 40 * dx:.1f} {c + 40 * dy:.1f}" stroke="#8A5A32" stroke-width="7" stroke-linecap="round"/>'
                     for dx, dy in ((1, 0), (0.71, 0.71), (0, 1), (-0.71, 0.71), (-1, 0), (-0.71, -0.71), (0, -1), (0.71, -0.71)))
    return (f'<circle cx="{c:g}" cy="{c:g}" r="{c - 3:g}" fill="{tyre}" {line(4)}/>'
            f'<circle cx="{c:g}" cy="{c:g}" r="{c - 13:g}" fill="#5A3A22" stroke="{CINNABAR}" stroke-width="6"/>' + spokes
            + f'<circle cx="{c:g}" cy="{c:g}" r="13" fill="{PAPER}" {line(3.5)}/><circle cx="{c:g}" cy="{c:g}" r="4" fill="{CINNABAR}"/>'
            + "".join(f'<circle cx="{c + (c - 8) * dx:.1f}" cy="{c + (c - 8) * dy:.1f}" r="2.5" fill="#8A84B0"/>' for dx, dy in ((1, 0), (0, 1), (-1, 0), (0, -1))))


def _reel(cx, cy, r, cv):
    metal = cv.radial([(0, "#F2F4FA"), (1, "#9AA0C0")], 0.4, 0.35, 0.7, tinted=False)
    holes = "".join(f'<circle cx="{cx + r * 0.5 * dx:.1f}" cy="{cy + r * 0.5 * dy:.1f}" r="{r * 0.2:.1f}" fill="#2B2F55"/>'
                    for dx, dy in ((0, -1), (0.87, -0.5), (0.87, 0.5), (0, 1), (-0.87, 0.5), (-0.87, -0.5)))
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{metal}" {line(4)}/>' + holes + f'<circle cx="{cx}" cy="{cy}" r="{r * 0.15:.1f}" fill="{INK}"/>'


def _body(cv):
    paint = cv.linear([(0, "#E0533F"), (0.6, CINNABAR), (1, "#8E2218")], 0, 0, 0, 1, tinted=False)
    cabin = cv.linear([(0, "#3E4C86"), (1, "#262E5A")], 0, 0, 0, 1, tinted=False)
    glass = cv.linear([(0, "#FFF2B8"), (1, "#FFB866")], 0, 0, 0, 1, tinted=False)
    hook_x, hook_y = to_body(1.05, 0.55)
    wells = [to_body(-0.85, -0.4), to_body(0.9, -0.4)]
    r = 62

    def notch(cx, cy, y):
        """The bottom edge of a panel at height y, cut round a wheel (right to left, over the wheel's top)."""
        half = (r * r - (cy - y) ** 2) ** 0.5
        return f"L{cx + half:.1f} {y} A{r} {r} 0 0 0 {cx - half:.1f} {y}"
    (bx, by), (fx, fy) = wells
    chassis = "".join(f'<rect x="{x0}" y="146" width="{x1 - x0}" height="24" fill="#5A3A22" {line(4.5)}/>'
                      for x0, x1 in ((10, bx - r + 2), (bx + r - 2, fx - r + 2), (fx + r - 2, 458)))
    trims = "".join(f'<path d="M{x - r:.1f} {y:.1f} A{r} {r} 0 0 1 {x + r:.1f} {y:.1f}" fill="none" stroke="{INK}" stroke-width="9"/>'
                    f'<path d="M{x - r + 4:.1f} {y:.1f} A{r - 4} {r - 4} 0 0 1 {x + r - 4:.1f} {y:.1f}" fill="none" stroke="{PAPER}" stroke-width="3"/>' for x, y in wells)
    return (
        # the projector and its two reels on the roof, the lantern's bent pole
        f'<path d="M110 44 L110 28 L204 28 L204 44 Z" fill="#4A4470" {line(4)}/><path d="M204 32 L226 26 L226 46 L204 40 Z" fill="#8A84B0" {line(3)}/>'
        + _reel(130, 22, 20, cv) + _reel(184, 18, 16, cv)
        + f'<path d="M{hook_x - 26:.1f} 52 L{hook_x - 26:.1f} {hook_y - 6:.1f} L{hook_x:.1f} {hook_y - 6:.1f} L{hook_x:.1f} {hook_y + 2:.1f}" fill="none" stroke="{INK}" stroke-width="8" stroke-linejoin="round" stroke-linecap="round"/>'
        f'<path d="M{hook_x - 26:.1f} 52 L{hook_x - 26:.1f} {hook_y - 6:.1f} L{hook_x:.1f} {hook_y - 6:.1f} L{hook_x:.1f} {hook_y + 2:.1f}" fill="none" stroke="#C8A060" stroke-width="3.5" stroke-linejoin="round" stroke-linecap="round"/>'
        # the painted projection room at the back
        f'<path d="M18 150 L18 58 C18 48 26 42 36 42 L300 42 L300 150 {notch(bx, by, 150)} Z" fill="{paint}" {line(5)}/>'
        f'<path d="M30 54 L290 54 L290 138 L30 138 Z" fill="none" stroke="{PAPER}" stroke-width="4" stroke-linejoin="round"/>'
        f'<path d="M30 54 Q60 82 92 54 Q124 82 156 54 Q188 82 220 54 Q252 82 290 54" fill="{mix(CINNABAR, INK, 0.35)}" stroke="{PAPER}" stroke-width="3"/>'
        + _reel(160, 104, 26, cv)
        + f'<path d="M186 104 C212 96 236 112 262 100" fill="none" stroke="{PAPER}" stroke-width="5" stroke-linecap="round"/>'
        + sparkle(60, 104, 11, colour=PAPER) + sparkle(264, 122, 8, colour=PAPER)
        # the driver's cabin at the front, its window lit
        + f'<path d="M300 150 L300 56 C300 50 306 46 312 46 L384 46 C400 46 410 56 418 70 L444 116 C450 126 452 136 452 150 {notch(fx, fy, 150)} Z" fill="{cabin}" {line(5)}/>'
        f'<path d="M316 62 L380 62 C390 62 396 68 402 76 L420 108 L316 108 Z" fill="{glass}" {line(4)}/>'
        f'<path d="M352 62 L352 108" stroke="{INK}" stroke-width="4"/>'
        f'<path d="M330 72 L344 72" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" stroke-opacity="0.8"/>'
        f'<circle cx="440" cy="132" r="10" fill="#FFF2B8" {line(3.5)}/>'
        f'<path d="M320 124 L340 124" stroke="{PAPER}" stroke-width="4" stroke-linecap="round"/>'
        # the chassis, bumpers and the wheel arches
        + chassis + trims
        + f'<path d="M2 160 L18 160 M450 160 L462 160" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>')


def _lantern(cv):
    light = cv.radial([(0, "#FFF2B8"), (0.5, "#FFB866"), (1, CINNABAR)], 0.45, 0.5, 0.6, tinted=False)
    w, h = cv.W, cv.H
    return (f'<path d="M{w / 2:g} 0 L{w / 2:g} 14" stroke="#3A2A1E" stroke-width="3"/>'
            f'<rect x="{w / 2 - 12:g}" y="12" width="24" height="8" rx="2" fill="#3A2A1E"/>'
            f'<ellipse cx="{w / 2:g}" cy="{h * 0.46:g}" rx="{w / 2 - 3:g}" ry="{h * 0.3:g}" fill="{light}" {line(3)}/>'
            f'<path d="M{w / 2:g} {h * 0.17:g} C{w * 0.2:g} {h * 0.3:g} {w * 0.2:g} {h * 0.62:g} {w / 2:g} {h * 0.75:g} C{w * 0.8:g} {h * 0.62:g} {w * 0.8:g} {h * 0.3:g} {w / 2:g} {h * 0.17:g}" fill="none" stroke="#9E2A1E" stroke-width="2"/>'
            f'<rect x="{w / 2 - 12:g}" y="{h * 0.74:g}" width="24" height="8" rx="2" fill="#3A2A1E"/>'
            f'<path d="M{w / 2 - 6:g} {h * 0.84:g} L{w / 2 - 8:g} {h - 2:g} M{w / 2:g} {h * 0.84:g} L{w / 2:g} {h:g} M{w / 2 + 6:g} {h * 0.84:g} L{w / 2 + 8:g} {h - 2:g}" stroke="{PAPER}" stroke-width="3"/>')


PICTURES = [
    SharedPicture("car_shadow", 3.0, 0.35, _shadow, "A soft shadow under the van."),
    SharedPicture("car_wheel", 0.7, 0.7, _wheel, "A wooden spoked wheel of the van; it turns, so it is round and centred."),
    SharedPicture("car_body", BODY_W, BODY_H, _body, "The cinema's projection van, driving right: a painted projection room with reels on the roof, a lit cabin, wheel arches."),
    SharedPicture("car_lantern", 0.35, 0.55, _lantern, "The red lantern that hangs at the van's front, its hook at the top."),
]
