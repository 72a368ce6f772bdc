"""The underworld's guards: 天狗, 山鬼, 夜叉, 牛头.

Every drawing is in its own picture's pixels (160 a rig unit), y down, facing left."""
import math

from parts import blush, eye, line, sheet_body, smile, spot, stub_arm
from rig import Kind, Part
from svgkit import CINNABAR, INK, PAPER, WHITE, mix, shade

# --- 17 天狗: the dog that bites the moon: slate-blue fur, a pale chest, yellow eyes, a curled tail ---

SLATE = "#8E96C8"


def dog_body(cv):
    chest = cv.linear([(0, WHITE), (1, "#DCDDF2")], 0, 0, 0, 1, tinted=False)
    return (sheet_body(cv, SLATE, hem=5, rim="#E6E8FF")
            + f'<path d="M42 120 C56 112 92 112 110 122 C112 150 100 176 78 178 C56 178 42 152 42 120 Z" fill="{chest}" {line(3.5)}/>'
            + f'<path d="M130 50 l8 10 M140 70 l8 8 M136 96 l10 6" stroke="#6A72A8" stroke-width="4" stroke-linecap="round"/>')


def dog_face(cv):
    return (f'<ellipse cx="34" cy="22" rx="10" ry="11" fill="#FFD84A" {line(3.5)}/><ellipse cx="78" cy="22" rx="10" ry="11" fill="#FFD84A" {line(3.5)}/>'
            f'<ellipse cx="31" cy="23" rx="4" ry="6" fill="{INK}"/><ellipse cx="75" cy="23" rx="4" ry="6" fill="{INK}"/>'
            f'<circle cx="30" cy="19" r="2" fill="{WHITE}"/><circle cx="74" cy="19" r="2" fill="{WHITE}"/>'
            f'<path d="M20 8 L44 14 M66 14 L90 8" fill="none" {line(4)}/>'
            f'<ellipse cx="54" cy="40" rx="30" ry="18" fill="#E8E8F8" {line(3.5)}/>'
            f'<path d="M44 30 C44 24 60 24 60 30 C60 36 52 38 52 38 C52 38 44 36 44 30 Z" fill="{INK}"/>'
            f'<path d="M36 48 Q52 58 70 48 Q66 62 52 62 Q40 62 36 48 Z" fill="#7A2A3A" {line(3)}/>'
            f'<path d="M40 49 L43 55 L46 50 M62 50 L65 55 L68 49" fill="{WHITE}" {line(1.5)}/>'
            f'<path d="M48 58 Q54 68 60 58 Z" fill="#F07A86"/>')


def dog_ears(cv):
    fur = cv.linear([(0, "#5A6298"), (1, SLATE)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M12 64 C8 40 16 16 30 6 C42 22 50 44 50 62 Z" fill="{fur}" {line(4)}/><path d="M22 56 C22 40 26 26 31 18 C38 32 42 44 42 56 Z" fill="#C8A8D8"/>'
            f'<path d="M84 60 C88 40 100 20 116 12 C122 30 120 50 114 66 Z" fill="{fur}" {line(4)}/><path d="M92 58 C96 44 104 32 112 24 C114 38 112 50 108 60 Z" fill="#C8A8D8"/>')


def dog_tail(cv):
    fur = cv.linear([(0, SLATE), (1, mix(SLATE, WHITE, 0.4))], 0, 0, 1, 0, tinted=False)
    return (f'<path d="M6 36 C30 20 60 6 86 10 C112 14 122 38 108 54 C96 66 78 60 80 46 C82 36 96 38 96 44 '
            f'C98 30 80 26 64 34 C46 42 26 54 6 58 Z" fill="{fur}" {line(4)}/>'
            f'<path d="M30 34 L40 28 M50 26 L60 22" stroke="#6A72A8" stroke-width="3" stroke-linecap="round"/>')


def paw_arm(cv, fur=SLATE, claw=WHITE):
    claws = "".join(f'<path d="M{x} {y} l-8 -3 l6 6 Z" fill="{claw}" {line(2)}/>' for x, y in ((10, 14), (6, 24), (10, 34)))
    return stub_arm(cv, fur, 6, 2, 82, 42) + claws


def bitten_moon(cv, view):
    """A full moon with a bite out of its left side (drawn as one outline, so it shows on any background)."""
    px, py = cv.W * 0.76, 118
    big, small = 64, 34
    bx, by = px - 60, py - 6
    # where the bite's circle crosses the moon's
    dx, dy = bx - px, by - py
    dist = math.hypot(dx, dy)
    along = (dist * dist + big * big - small * small) / (2 * dist)
    half = math.sqrt(big * big - along * along)
    ux, uy = dx / dist, dy / dist
    p1 = (px + ux * along - uy * half, py + uy * along + ux * half)
    p2 = (px + ux * along + uy * half, py + uy * along - ux * half)
    face = cv.radial([(0, "#FFF8E4"), (1, "#E6D9B4")], 0.55, 0.38, 0.6, tinted=False)
    halo = cv.radial([(0, "#F3EBD3", 0.45), (1, "#F3EBD3", 0)], tinted=False)
    moon = (f"M{p1[0]:.1f} {p1[1]:.1f} A{big} {big} 0 1 1 {p2[0]:.1f} {p2[1]:.1f} "
            f"A{small} {small} 0 0 0 {p1[0]:.1f} {p1[1]:.1f} Z")
    return (f'<circle cx="{px:.1f}" cy="{py:.1f}" r="110" fill="{halo}"/>'
            f'<path d="{moon}" fill="{face}"/>'
            f'<circle cx="{px + 18:.1f}" cy="{py - 14:.1f}" r="10" fill="#D8C99E" fill-opacity="0.6"/><circle cx="{px + 26:.1f}" cy="{py + 22:.1f}" r="14" fill="#D8C99E" fill-opacity="0.45"/>')


# --- 18 山鬼: the mountain spirit: leaf-green, a cloak of leaves, branching antlers hung with red berries ---

LEAF = "#B4DE98"


def leaf(x, y, length, angle, colour="#6FB05A", vein="#3F7A47"):
    w = length * 0.36
    return (f'<g transform="rotate({angle} {x:g} {y:g})"><path d="M{x:g} {y:g} Q{x + length * 0.5:g} {y - w:g} {x + length:g} {y:g} Q{x + length * 0.5:g} {y + w:g} {x:g} {y:g} Z" fill="{colour}" {line(2.5)}/>'
            f'<path d="M{x + 2:g} {y:g} L{x + length * 0.8:g} {y:g}" stroke="{vein}" stroke-width="1.8"/></g>')


def mountain_body(cv):
    hem = "".join(leaf(x, 188 + (i % 2) * 4, 26, 90 + (i - 3) * 8, "#7FBF66") for i, x in enumerate(range(40, 170, 20)))
    cloak = "".join(leaf(x, y, 30, a, "#5FA050") for x, y, a in ((36, 118, 100), (56, 128, 80), (130, 120, 70), (150, 110, 95), (104, 136, 88)))
    vine = f'<path d="M30 132 C70 150 120 148 162 124" fill="none" stroke="#6A4A2A" stroke-width="5" stroke-linecap="round"/>'
    return hem + sheet_body(cv, LEAF, hem=5) + vine + cloak + f'<circle cx="120" cy="146" r="6" fill="{CINNABAR}" {line(2)}/>'


def mountain_face(cv):
    return (eye(34, 26, 10, 12) + eye(76, 26, 10, 12)
            + f'<path d="M22 10 Q32 6 42 10 M68 10 Q78 6 88 10" fill="none" {line(3)}/>'
            + smile(55, 44, 16, 0.4)
            + "".join(f'<circle cx="{x}" cy="{y}" r="2" fill="#5FA050"/>' for x, y in ((14, 40), (20, 44), (26, 40), (86, 40), (92, 44), (98, 40)))
            + blush(20, 46, 8, colour="#F0A080", opacity=0.35) + blush(92, 46, 8, colour="#F0A080", opacity=0.35))


def antlers(cv):
    wood = "#8A5A32"

    def branch(d):
        return (f'<path d="{d}" fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'
                f'<path d="{d}" fill="none" stroke="{wood}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>')
    left = "M54 96 C46 70 30 56 20 30 M40 62 C30 58 20 60 10 54 M28 44 C32 30 40 22 46 12"
    right = "M102 96 C110 72 126 60 134 34 M118 62 C128 58 138 60 148 52 M128 48 C126 32 118 22 112 12"
    return (branch(left) + branch(right)
            + leaf(20, 30, 22, -120) + leaf(46, 12, 20, -60, "#7FBF66") + leaf(134, 34, 22, -60) + leaf(112, 12, 20, -120, "#7FBF66") + leaf(148, 52, 18, -20)
            + "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{CINNABAR}" {line(2.5)}/><circle cx="{x - 2}" cy="{y - 2}" r="1.8" fill="{WHITE}"/>' for x, y in ((10, 54), (30, 50), (140, 62), (122, 40))))


def vine_tail(cv):
    return (f'<path d="M4 30 C40 20 60 50 90 38 C110 30 118 40 122 50" fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="M4 30 C40 20 60 50 90 38 C110 30 118 40 122 50" fill="none" stroke="#6FA05A" stroke-width="6" stroke-linecap="round"/>'
            + leaf(30, 28, 24, -50) + leaf(62, 42, 24, 40, "#7FBF66") + leaf(92, 38, 22, -40) + leaf(120, 50, 18, 30, "#7FBF66"))


def branch_arm(cv):
    wood = "#8A5A32"
    club = "M50 30 L8 20 M22 24 L10 8"
    return (f'<path d="{club}" fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="{club}" fill="none" stroke="{wood}" stroke-width="6" stroke-linecap="round"/>'
            + leaf(10, 8, 18, -110) + leaf(8, 20, 20, 170, "#7FBF66") + leaf(14, 22, 16, 120)
            + stub_arm(cv, LEAF, 30, 10, 88, 45))


def fireflies(cv, view):
    out = []
    for x, y, r in ((-0.85, 1.5, 7), (0.8, 1.8, 6), (-0.6, 2.1, 5), (0.95, 1.1, 5), (-1.0, 0.9, 6), (0.4, 2.3, 4)):
        px, py = spot(cv, view, x, y)
        glow = cv.radial([(0, "#F6FFB0", 0.9), (1, "#F6FFB0", 0)], tinted=False)
        out.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="{r * 3}" fill="{glow}"/><circle cx="{px:.1f}" cy="{py:.1f}" r="{r * 0.6:.1f}" fill="{WHITE}"/>')
    for x, y, a in ((-0.95, 1.85, 30), (0.9, 1.45, -50)):
        px, py = spot(cv, view, x, y)
        out.append(leaf(px, py, 28, a, "#7FBF66"))
    return "".join(out)


# --- 19 夜叉: a blue yaksha with wild flame-red hair, little horns, fangs and a great clawed hand ---

AZURE = "#9CC0EC"


def yaksha_body(cv):
    belt = (f'<path d="M30 140 Q96 158 162 140 L164 164 Q96 182 28 164 Z" fill="#F0A040" {line(4)}/>'
            + "".join(f'<path d="M{x} {146 + abs(x - 96) * 0.12:.1f} l6 14" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>' for x in range(42, 160, 16))
            + f'<circle cx="96" cy="156" r="9" fill="{PAPER}" {line(3)}/>')
    return (sheet_body(cv, AZURE, hem=5) + belt
            + f'<path d="M60 108 Q72 118 84 110 M104 112 Q116 120 128 110" fill="none" stroke="#6E94C8" stroke-width="3.5" stroke-linecap="round"/>')


def yaksha_face(cv):
    return (f'<path d="M18 12 L46 22 M64 22 L92 12" fill="none" {line(5)}/>'
            f'<circle cx="34" cy="30" r="10" fill="#FFE066" {line(3.5)}/><circle cx="76" cy="30" r="10" fill="#FFE066" {line(3.5)}/>'
            f'<circle cx="32" cy="31" r="4.5" fill="{INK}"/><circle cx="74" cy="31" r="4.5" fill="{INK}"/>'
            f'<path d="M30 50 Q56 40 84 50 Q80 66 56 66 Q34 66 30 50 Z" fill="#7A2A3A" {line(3.5)}/>'
            f'<path d="M36 48 L40 58 L44 46 M70 46 L74 58 L78 48" fill="{WHITE}" {line(2)}/>'
            + blush(16, 44, 7, colour="#7FA0E0", opacity=0.6) + blush(96, 44, 7, colour="#7FA0E0", opacity=0.6))


def wild_hair(cv):
    hair = cv.linear([(0, "#FF7A3A"), (1, CINNABAR)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M10 78 C4 56 12 40 22 34 C16 22 22 8 34 4 C38 16 44 20 50 20 C52 8 62 0 74 0 C72 12 78 18 84 20 '
            f'C92 10 106 8 116 14 C108 22 108 30 112 36 C124 38 134 50 132 64 C124 58 116 58 112 62 C104 54 90 52 80 58 '
            f'C70 50 52 50 42 58 C32 56 20 62 10 78 Z" fill="{hair}" {line(4)}/>'
            f'<path d="M30 30 C36 26 42 28 46 34 M70 16 C76 22 78 30 76 36" fill="none" stroke="#FFB070" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M40 42 L34 22 L50 36 Z M86 38 L98 20 L96 42 Z" fill="#F6EDD8" {line(3)}/>')


def claw_arm(cv):
    claws = "".join(f'<path d="M{x} {y} C{x - 12} {y - 4} {x - 20} {y + 2} {x - 24} {y + 8} C{x - 16} {y + 6} {x - 8} {y + 8} {x} {y + 8} Z" fill="#F6EDD8" {line(2.5)}/>'
                    for x, y in ((26, 10), (22, 24), (26, 38)))
    return (stub_arm(cv, AZURE, 18, 6, 96, 50)
            + f'<circle cx="30" cy="30" r="17" fill="{AZURE}" {line(4)}/>' + claws
            + f'<path d="M84 10 L84 52" stroke="{PAPER}" stroke-width="6"/><path d="M84 10 L84 52" stroke="{INK}" stroke-width="1.5" transform="translate(4 0)"/>')


def claw_marks(cv, view):
    out = []
    for x, y in ((-0.85, 1.7), (0.8, 1.95)):
        px, py = spot(cv, view, x, y)
        out.append("".join(f'<path d="M{px + dx - 16:.1f} {py - 26:.1f} Q{px + dx + 4:.1f} {py:.1f} {px + dx + 12:.1f} {py + 26:.1f}" fill="none" stroke="#9FD0FF" stroke-opacity="0.7" stroke-width="5" stroke-linecap="round"/>' for dx in (-16, 0, 16)))
    return "".join(out)


# --- 20 牛头: Ox-Head, gate guard of the underworld: a great ox head with a gold nose ring, armour and a steel fork ---

HIDE = "#B8805E"


def ox_body(cv):
    armour = cv.linear([(0, "#8A8FB8"), (1, "#4E5380")], 0, 0, 0, 1, tinted=False)
    W = cv.W
    return (sheet_body(cv, HIDE, hem=5, rim="#FFE8D0")
            + f'<path d="M36 138 C60 122 {W - 70} 122 {W - 36} 136 L{W - 30} 196 Q{W / 2:g} 212 32 196 Z" fill="{armour}" {line(4.5)}/>'
            + "".join(f'<path d="M{x} {150 + r * 14} q12 8 24 0" fill="none" stroke="#B8BCE0" stroke-width="3"/>' for r in range(3) for x in range(50, int(W) - 60, 26))
            + f'<path d="M30 132 L{W - 30} 182" stroke="{CINNABAR}" stroke-width="14" stroke-linecap="round"/>'
            + f'<path d="M30 132 L{W - 30} 182" stroke="{PAPER}" stroke-width="3" stroke-linecap="round" stroke-dasharray="10 8"/>'
            + f'<circle cx="{W / 2 - 20:g}" cy="150" r="12" fill="{PAPER}" {line(3)}/>')


def ox_face(cv):
    muzzle = cv.radial([(0, "#F4DCC0"), (1, "#D6B08C")], 0.4, 0.35, 0.7, tinted=False)
    return (f'<path d="M14 8 L46 22 M74 22 L106 8" fill="none" {line(7)}/>'
            f'<circle cx="34" cy="30" r="9" fill="#FFE066" {line(3.5)}/><circle cx="84" cy="30" r="9" fill="#FFE066" {line(3.5)}/>'
            f'<circle cx="32" cy="31" r="4.5" fill="{INK}"/><circle cx="82" cy="31" r="4.5" fill="{INK}"/>'
            f'<path d="M18 58 C18 42 36 38 58 38 C82 38 100 42 100 58 C100 72 82 78 58 78 C36 78 18 72 18 58 Z" fill="{muzzle}" {line(4)}/>'
            f'<path d="M38 52 q6 -6 10 2 M68 54 q4 -8 10 -2" fill="none" {line(4.5)}/>'
            f'<path d="M44 70 Q58 76 72 70" fill="none" {line(3)}/>'
            f'<path d="M46 58 C40 70 50 80 58 80 C66 80 76 70 70 58" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>'
            f'<path d="M46 58 C40 70 50 80 58 80 C66 80 76 70 70 58" fill="none" stroke="#F2C46A" stroke-width="4" stroke-linecap="round"/>')


def ox_horns(cv):
    horn = cv.linear([(0, "#FFF6E0"), (1, "#C8B48A")], 0, 0, 1, 0, tinted=False)
    ear = cv.linear([(0, shade(HIDE, -0.15)), (1, HIDE)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M44 76 C22 74 8 56 10 30 C16 44 30 52 52 56 Z" fill="{horn}" {line(4)}/>'
            f'<path d="M140 76 C162 74 176 56 174 30 C168 44 154 52 132 56 Z" fill="{horn}" {line(4)}/>'
            f'<path d="M40 84 C28 88 14 86 6 78 C16 72 30 72 42 76 Z" fill="{ear}" {line(3.5)}/>'
            f'<path d="M144 84 C156 88 170 86 178 78 C168 72 154 72 142 76 Z" fill="{ear}" {line(3.5)}/>'
            f'<path d="M66 72 C68 58 78 50 84 58 C88 46 100 46 102 58 C108 50 118 56 118 72 Z" fill="#5A3426" {line(3)}/>')


def fork_arm(cv):
    steel = cv.linear([(0, "#E8ECF8"), (1, "#8A90B0")], 0, 0, 0, 1, tinted=False)
    shaft = "M150 10 L40 56"
    return (f'<path d="{shaft}" stroke="{INK}" stroke-width="11" stroke-linecap="round"/><path d="{shaft}" stroke="#8A5A32" stroke-width="5.5" stroke-linecap="round"/>'
            f'<path d="M46 46 L30 60 L4 58 L18 50 L2 44 L22 42 L14 30 L36 40 Z" fill="{steel}" {line(3.5)}/>'
            f'<path d="M40 40 L52 56" stroke="{CINNABAR}" stroke-width="6" stroke-linecap="round"/>'
            + stub_arm(cv, HIDE, 72, 6, 86, 50))


def gate_lanterns(cv, view):
    out = []
    for x in (-0.95, 0.95):
        px, py = spot(cv, view, x, 1.9)
        glow = cv.radial([(0, "#FFD98A", 0.6), (1, "#FFD98A", 0)], tinted=False)
        out.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="60" fill="{glow}"/><line x1="{px:.1f}" y1="{py - 60:.1f}" x2="{px:.1f}" y2="{py - 30:.1f}" stroke="#3A2A1E" stroke-width="3"/>'
                   f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="24" ry="28" fill="#E0533F" {line(3)}/><rect x="{px - 12:.1f}" y="{py - 32:.1f}" width="24" height="8" fill="#3A2A1E"/>'
                   f'<rect x="{px - 12:.1f}" y="{py + 24:.1f}" width="24" height="8" fill="#3A2A1E"/><path d="M{px:.1f} {py + 32:.1f} v16" stroke="{PAPER}" stroke-width="3"/>')
    return "".join(out)


KINDS = [
    Kind(17, "the dog that bites the moon: slate-blue fur, a pale chest, pointed ears, yellow eyes, fangs and a curled tail",
         "#FFE7A0", {
             "tail": Part(0.8, 0.45, dog_tail, x=0.3, y=0.04),
             "body": Part(1.2, 1.3, dog_body),
             "face": Part(0.7, 0.45, dog_face, x=-0.14, y=0.1),
             "accessory": Part(0.8, 0.44, dog_ears, x=-0.02, y=-0.06),
             "arm": Part(0.55, 0.28, paw_arm, x=-0.25),
         }, behind=bitten_moon),
    Kind(18, "the mountain spirit: leaf-green, a cloak and hem of leaves, branching antlers hung with red berries, a leafy branch",
         "#C8F5A0", {
             "tail": Part(0.8, 0.45, vine_tail, x=0.3),
             "body": Part(1.2, 1.32, mountain_body),
             "face": Part(0.75, 0.45, mountain_face, x=-0.12, y=0.08),
             "accessory": Part(1.0, 0.62, antlers, x=-0.01, y=0.2),
             "arm": Part(0.74, 0.4, branch_arm, x=-0.34, y=0.01),
         }, behind=fireflies),
    Kind(19, "a blue yaksha: wild flame-red hair, two little horns, yellow eyes and fangs, a tiger-striped belt, a great clawed hand",
         "#8FC8FF", {
             "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail", color=AZURE),
             "body": Part(1.2, 1.3, yaksha_body),
             "face": Part(0.75, 0.45, yaksha_face, x=-0.12, y=0.06),
             "accessory": Part(0.86, 0.5, wild_hair, x=0.0, y=-0.04),
             "arm": Part(0.72, 0.36, claw_arm, x=-0.34, y=0.0),
         }, behind=claw_marks),
    Kind(20, "Ox-Head: a great brown ox head with cream horns and a gold nose ring, blue scale armour with a red sash, a steel fork",
         "#FFB38A", {
             "tail": Part(0.8, 0.55, x=0.4, picture="ghost_tail", color=HIDE),
             "body": Part(1.45, 1.42, ox_body, y=0.04),
             "face": Part(0.75, 0.52, ox_face, x=-0.12, y=0.14),
             "accessory": Part(1.15, 0.6, ox_horns, x=-0.08, y=0.0),
             "arm": Part(1.0, 0.42, fork_arm, x=-0.47, y=0.02),
         }, behind=gate_lanterns),
]
