"""The temple and graveyard: 九尾狐, 赌鬼, 孤魂, 画皮, 僵尸, 蛛娘.

Every drawing is in its own picture's pixels (160 a rig unit), y down, facing left."""
import math

from figures import FIGURE_H, FIGURE_W, FIGURE_Y, face_offset, head, long_hair, robe, sleeve_arm
from kinds_village import fox_ears, foxfire_arm, foxfires
from parts import blush, eye, flame, line, sheet_body, sparkle, spot, stub_arm
from rig import Kind, Part, anchored
from svgkit import CINNABAR, INK, PAPER, WHITE, mix, shade

GOLD = "#F2C46A"
SLEEVE_ARM = dict(x=-0.34, y=0.12)


# --- 11 九尾狐: the nine-tailed fox, white and gold ---

SNOW = "#FFF1DC"


def ninetail_body(cv):
    ruff = cv.linear([(0, WHITE), (1, "#FFF6E4")], 0, 0, 0, 1, tinted=False)
    return (sheet_body(cv, "#F7DDB4", hem=5)
            + f'<path d="M44 118 C60 128 96 128 114 116 C112 132 106 142 100 148 Q96 160 88 154 Q82 168 74 156 Q66 164 62 150 Q50 146 44 118 Z" fill="{ruff}"/>'
            + f'<path d="M114 116 C112 132 106 142 100 148 Q96 160 88 154 Q82 168 74 156 Q66 164 62 150 Q50 146 44 118" fill="none" stroke="{GOLD}" stroke-width="3.5" stroke-linejoin="round"/>'
            + f'<circle cx="80" cy="128" r="7" fill="{GOLD}" {line(2.5)}/><path d="M80 135 L80 148" stroke="{CINNABAR}" stroke-width="4" stroke-linecap="round"/>')


def ninetail_face(cv):
    return (f'<path d="M22 26 Q32 16 44 24" fill="none" {line(4.5)}/><path d="M64 24 Q76 16 86 26" fill="none" {line(4.5)}/>'
            f'<path d="M20 22 L14 16 M44 22 L52 14 M86 24 L94 16" fill="none" stroke="{CINNABAR}" stroke-width="3.5" stroke-linecap="round"/>'
            f'<path d="M54 0 L60 8 L54 16 L48 8 Z" fill="{GOLD}" {line(2.5)}/>'
            f'<path d="M38 40 Q44 36 48 40 Q54 48 60 40" fill="none" {line(3)}/>'
            f'<path d="M40 34 L46 34 L43 38 Z" fill="{INK}" {line(2.5)}/>'
            + blush(20, 38, 8, colour="#FFB0A0") + blush(90, 38, 8, colour="#FFB0A0"))


NINE_W, NINE_H = 2.1, 1.55
NINE_ROOT = (140, 232)  # in the tail picture's pixels; it sits behind the middle of the body


def plume(root, angle, length, width, curl):
    """One fluffy tail: a curved centreline from `root` heading `angle` degrees (counter-clockwise from +x, on screen),
    bowed sideways by `curl`; slim at the root, fullest two thirds along, a round tip. Returns its outline and tip."""
    a = math.radians(angle)
    dx, dy = math.cos(a), -math.sin(a)
    nx, ny = -dy, dx
    x0, y0 = root
    tip = (x0 + dx * length, y0 + dy * length)
    ctrl = (x0 + dx * length * 0.5 + nx * curl, y0 + dy * length * 0.5 + ny * curl)

    def at(t):
        u = 1 - t
        px = u * u * x0 + 2 * u * t * ctrl[0] + t * t * tip[0]
        py = u * u * y0 + 2 * u * t * ctrl[1] + t * t * tip[1]
        tx = 2 * u * (ctrl[0] - x0) + 2 * t * (tip[0] - ctrl[0])
        ty = 2 * u * (ctrl[1] - y0) + 2 * t * (tip[1] - ctrl[1])
        n = math.hypot(tx, ty)
        return px, py, -ty / n, tx / n

    left, right = [], []
    steps = 40
    for i in range(steps + 1):
        t = i / steps
        half = width / 2 * (0.3 + 0.7 * math.sin(math.pi * min(t / 0.7, 1) / 2)) * (1 if t < 0.85 else math.sqrt(max(0.0, 1 - ((t - 0.85) / 0.15) ** 2) * 0.9 + 0.1))
        px, py, ox, oy = at(t)
        left.append((px + ox * half, py + oy * half))
        right.append((px - ox * half, py - oy * half))
    points = left + right[::-1]
    d = "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in points) + " Z"
    return d, tip


def nine_tails(cv):
    """Nine golden, white-tipped tails rising behind the body in a bouquet, the back ones darker."""
    out = []
    for i in range(9):
        angle = 128 - i * 13
        length = 148 + (22 if i % 2 else 0) - abs(i - 4) * 4
        root = (NINE_ROOT[0] + (i - 4) * 5, NINE_ROOT[1] + abs(i - 4) * 2)
        d, tip = plume(root, angle, length, 56, 30 if i % 2 else -26)
        depth = 0.18 if i % 2 else 0
        fill = cv.linear([(0, shade("#F2C478", -0.05 - depth)), (0.55, mix("#F6D396", "#F2C478", depth * 3)), (0.78, "#FBE8C4"), (0.8, "#FFFDF6"), (1, WHITE)],
                         root[0], root[1], tip[0], tip[1], tinted=False, user_space=True)
        out.append((depth, f'<path d="{d}" fill="{fill}" {line(4)}/>'))
    return "".join(markup for _, markup in sorted(out, key=lambda o: -o[0]))


def gold_sparks(cv, view):
    out = [foxfires(cv, view, "#FFD66B", ((-0.9, 1.6, 40), (0.85, 2.05, 30), (-0.6, 2.2, 24)))]
    for x, y, r in ((0.3, 2.3, 12), (-0.95, 1.0, 9), (1.0, 1.2, 10)):
        px, py = spot(cv, view, x, y)
        out.append(sparkle(px, py, r, colour="#FFE9A0"))
    return "".join(out)


# --- 12 赌鬼: a gambler with shifty eyes, a gold tooth, a headband and dice ---

SAGE = "#C9DDB8"


def gambler_body(cv):
    return sheet_body(cv, SAGE, hem=5)


def gambler_face(cv):
    return (f'<path d="M22 24 Q34 16 46 24 Z M64 24 Q76 16 88 24 Z" fill="{WHITE}" {line(3.5)}/>'
            f'<path d="M22 24 Q34 34 46 24 Z M64 24 Q76 34 88 24 Z" fill="{WHITE}" {line(3.5)}/>'
            f'<circle cx="28" cy="25" r="5" fill="{INK}"/><circle cx="70" cy="25" r="5" fill="{INK}"/>'
            f'<path d="M20 22 L48 20 M62 20 L90 22" fill="none" {line(4.5)}/>'
            f'<path d="M24 34 Q34 38 44 34 M66 34 Q76 38 86 34" fill="none" stroke="#8A7AB0" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M30 46 Q56 66 86 44 Q58 54 30 46 Z" fill="#7A2A3A" {line(3.5)}/>'
            f'<path d="M36 48 L80 47 L78 52 L38 53 Z" fill="{WHITE}"/><rect x="60" y="47" width="8" height="6" fill="{PAPER}" {line(1.5)}/>'
            + blush(14, 40, 7, opacity=0.4) + blush(96, 40, 7, opacity=0.4))


def headband(cv):
    return (f'<path d="M10 40 C30 22 96 20 118 34 L116 48 C94 36 32 38 12 54 Z" fill="{CINNABAR}" {line(4)}/>'
            f'<path d="M16 46 C38 32 92 30 114 40" fill="none" stroke="{PAPER}" stroke-width="2.5" stroke-dasharray="6 5"/>'
            f'<circle cx="118" cy="42" r="7" fill="{CINNABAR}" {line(3)}/>'
            f'<path d="M120 46 C128 56 130 66 138 74 L130 78 C124 68 118 58 116 48 Z M122 40 C132 42 140 48 142 58 L134 58 C132 52 126 48 120 46 Z" fill="{CINNABAR}" {line(3)}/>')


def die(x, y, size, angle, cv, pips):
    face = cv.linear([(0, WHITE), (1, "#E6E0D2")], 0, 0, 1, 1, tinted=False)
    s = size
    dots = "".join(f'<circle cx="{x + dx * s:.1f}" cy="{y + dy * s:.1f}" r="{s * 0.11:.1f}" fill="{CINNABAR if len(pips) == 1 else INK}"/>' for dx, dy in pips)
    return (f'<g transform="rotate({angle} {x} {y})"><rect x="{x - s / 2:.1f}" y="{y - s / 2:.1f}" width="{s}" height="{s}" rx="{s * 0.2:.1f}" fill="{face}" {line(3)}/>'
            f'{dots}</g>')


ONE = ((0, 0),)
FIVE = ((-0.25, -0.25), (0.25, -0.25), (0, 0), (-0.25, 0.25), (0.25, 0.25))
THREE = ((-0.25, -0.25), (0, 0), (0.25, 0.25))


def dice_arm(cv):
    return stub_arm(cv, SAGE, 30, 12, 88, 45) + die(26, 26, 24, -12, cv, FIVE) + die(12, 46, 20, 20, cv, ONE)


def tumbling_dice(cv, view):
    out = []
    for (x, y, s, a, p) in ((-0.85, 1.7, 34, 18, THREE), (0.8, 1.9, 28, -24, ONE), (-0.55, 2.15, 22, 40, FIVE)):
        px, py = spot(cv, view, x, y)
        out.append(die(px, py, s, a, cv, p))
    return "".join(out)


# --- 13 孤魂: a faint, lonely soul under a bamboo hat, a ghost fire in hand ---

MIST = "#C4CCEA"


def lonely_body(cv):
    """Faint enough to let its own glow through, with a long ragged hem."""
    return sheet_body(cv, MIST, hem=8, opacity=0.85)


def lonely_face(cv):
    glow = cv.radial([(0, "#FFF6C8"), (1, "#FFF6C8", 0)], tinted=False)
    return (f'<circle cx="36" cy="28" r="14" fill="{glow}"/><circle cx="74" cy="28" r="14" fill="{glow}"/>'
            f'<ellipse cx="36" cy="28" rx="5.5" ry="7" fill="{INK}"/><ellipse cx="74" cy="28" rx="5.5" ry="7" fill="{INK}"/>'
            f'<circle cx="34.5" cy="25.5" r="2.2" fill="{WHITE}"/><circle cx="72.5" cy="25.5" r="2.2" fill="{WHITE}"/>'
            f'<path d="M24 18 Q32 12 42 12 M68 12 Q78 12 86 18" fill="none" {line(2.5)}/>'
            f'<path d="M48 48 Q55 44 62 48" fill="none" {line(3)}/>')


def bamboo_hat(cv):
    straw = cv.linear([(0, "#E6CF96"), (1, "#A88A52")], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M4 56 L80 6 L156 56 Q80 70 4 56 Z" fill="{straw}" {line(4.5)}/>'
            + "".join(f'<path d="M80 8 L{x} {58 + abs(x - 80) * -0.06:.1f}" stroke="#8A6E3E" stroke-width="2.5"/>' for x in (24, 52, 108, 136))
            + f'<path d="M20 50 Q80 60 140 50" fill="none" stroke="#8A6E3E" stroke-width="2.5"/>'
            f'<circle cx="80" cy="8" r="5" fill="#8A6E3E" {line(2.5)}/>')


def wisp_arm(cv):
    return stub_arm(cv, MIST, 28, 34, 88, 45) + flame(22, 60, 50, outer="#9FC8FF")


def paper_money(cv, view):
    out = []
    for (x, y, r, a) in ((-0.85, 1.8, 16, 20), (0.75, 2.0, 13, -30), (-0.4, 2.3, 11, 60), (0.9, 1.3, 10, 10)):
        px, py = spot(cv, view, x, y)
        out.append(f'<g transform="rotate({a} {px:.1f} {py:.1f})"><circle cx="{px:.1f}" cy="{py:.1f}" r="{r}" fill="#EFE6C8" fill-opacity="0.85" {line(2.5)}/>'
                   f'<rect x="{px - r * 0.3:.1f}" y="{py - r * 0.3:.1f}" width="{r * 0.6:.1f}" height="{r * 0.6:.1f}" fill="none" stroke="{INK}" stroke-width="2"/></g>')
    return "".join(out)


# --- 14 画皮: a lady with a painted face (one corner peeling), a hairpin of red blossoms and a brush ---

BLOSSOM = "#F3CBD6"
SKIN = "#FBEDE4"


def painted_body(cv):
    return robe(cv, BLOSSOM, "#D9707F", sash=CINNABAR) + head(cv, SKIN) + long_hair(cv)


def painted_face(cv):
    return (f'<path d="M16 14 Q24 8 32 12 M56 12 Q64 8 72 14" fill="none" {line(2.5)}/>'
            f'<path d="M16 24 Q24 30 32 24 M56 24 Q64 30 72 24" fill="none" {line(3.5)}/>'
            f'<path d="M16 24 L12 21 M19 26 L16 30 M72 24 L76 21 M69 26 L72 30" fill="none" {line(2)}/>'
            f'<path d="M38 38 Q41 35 44 37 Q47 35 50 38 Q44 44 38 38 Z" fill="{CINNABAR}"/>'
            + blush(14, 32, 7, colour="#F08AA0", opacity=0.5) + blush(74, 32, 7, colour="#F08AA0", opacity=0.5)
            + f'<path d="M82 30 L88 38 L80 44 Z" fill="#9ED8A8" {line(2)}/><path d="M82 30 Q90 30 88 38" fill="{SKIN}" {line(2)}/>')


def blossom(x, y, r, colour=CINNABAR):
    petals = "".join(f'<circle cx="{x + r * 0.55 * dx:.1f}" cy="{y + r * 0.55 * dy:.1f}" r="{r * 0.5:.1f}" fill="{colour}" {line(2)}/>'
                     for dx, dy in ((0, -1), (0.95, -0.31), (0.59, 0.81), (-0.59, 0.81), (-0.95, -0.31)))
    return petals + f'<circle cx="{x}" cy="{y}" r="{r * 0.28:.1f}" fill="{PAPER}"/>'


def hair_bun(cv, ornament=""):
    hair = cv.radial([(0, "#4A4280"), (1, "#231C42")], 0.4, 0.35, 0.7, tinted=False)
    return (f'<ellipse cx="56" cy="34" rx="30" ry="22" fill="{hair}" {line(4)}/>'
            f'<path d="M36 30 Q56 18 76 30" fill="none" stroke="#6A62A0" stroke-width="3" stroke-linecap="round"/>' + ornament)


def hairpin(cv):
    return hair_bun(cv, f'<path d="M20 52 L96 14" {line(4, GOLD)}/>' + blossom(26, 46, 12) + blossom(46, 56, 8, "#F08AA0")
                    + f'<path d="M96 14 L100 30 M96 14 L108 24" stroke="{GOLD}" stroke-width="2.5"/><circle cx="100" cy="32" r="3.5" fill="{CINNABAR}"/><circle cx="109" cy="26" r="3" fill="{CINNABAR}"/>')


def brush_arm(cv):
    brush = (f'<path d="M44 44 L12 14" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>'
             f'<path d="M44 44 L12 14" stroke="#B0804A" stroke-width="4.5" stroke-linecap="round"/>'
             f'<path d="M14 16 C6 10 2 4 0 0 C6 2 14 4 18 10 Z" fill="{CINNABAR}" {line(2.5)}/>')
    return sleeve_arm(cv, BLOSSOM, SKIN, held=brush)


def silk_ribbon(cv, colour="#FFE4EC"):
    return (f'<path d="M6 30 C40 10 70 44 104 26 C116 20 126 26 124 36 C100 54 70 30 40 48 C26 56 14 50 6 44 Z" fill="{colour}" fill-opacity="0.92" {line(3.5)}/>'
            f'<path d="M20 40 C44 28 70 40 96 32" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round"/>')


def petals(cv, view):
    out = []
    for x, y, a in ((-0.85, 1.6, 20), (0.8, 1.9, -40), (-0.5, 2.2, 70), (0.95, 1.2, 10), (-1.0, 1.1, -20)):
        px, py = spot(cv, view, x, y)
        out.append(f'<path d="M{px:.1f} {py - 9:.1f} Q{px + 10:.1f} {py:.1f} {px:.1f} {py + 9:.1f} Q{px - 10:.1f} {py:.1f} {px:.1f} {py - 9:.1f} Z" '
                   f'fill="#F7A8BC" transform="rotate({a} {px:.1f} {py:.1f})" {line(2)}/>')
    return "".join(out)


# --- 15 僵尸: a hopping corpse in an official's robe and hat, a talisman on its brow, arms held straight out ---

ROBE = "#5C84A8"
DEAD_SKIN = "#D6EBCB"


def jiangshi_body(cv):
    badge = (f'<rect x="64" y="150" width="44" height="38" rx="3" fill="{PAPER}" {line(3.5)}/>'
             f'<path d="M72 176 q8 -16 16 -4 q8 -14 14 2" fill="none" stroke="{CINNABAR}" stroke-width="3.5" stroke-linecap="round"/>'
             f'<circle cx="86" cy="162" r="4" fill="{CINNABAR}"/>')
    boots = f'<path d="M52 222 L84 222 L84 234 L48 234 Z M92 222 L124 222 L128 234 L92 234 Z" fill="{INK}"/>'
    return (robe(cv, ROBE, PAPER, hem=224, flare=-8, collar="#E6E0C8") + boots + badge + head(cv, DEAD_SKIN)
            + f'<path d="M46 64 C50 44 66 36 84 36 C104 36 120 46 124 66 C112 58 98 56 84 56 C68 56 56 58 46 64 Z" fill="#231C42"/>')


def jiangshi_face(cv):
    return (f'<path d="M16 24 L34 24 M56 24 L74 24" fill="none" {line(4)}/>'
            f'<path d="M16 30 Q25 36 34 30 M56 30 Q65 36 74 30" fill="none" stroke="#8FA8A0" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M34 42 L58 42" fill="none" {line(3.5)}/>'
            f'<path d="M38 42 L40 48 L42 42 M50 42 L52 48 L54 42" fill="{WHITE}" {line(2)}/>'
            + blush(12, 36, 7, colour="#9CCB9C", opacity=0.6) + blush(78, 36, 7, colour="#9CCB9C", opacity=0.6))


def official_hat(cv):
    crown = cv.radial([(0, "#4A4480"), (1, "#231C42")], 0.4, 0.3, 0.8, tinted=False)
    return (f'<path d="M28 58 C28 30 48 16 72 16 C96 16 116 30 116 58 Z" fill="{crown}" {line(4)}/>'
            f'<path d="M40 30 C48 22 62 18 72 18 C84 18 96 22 104 30 C94 38 86 40 72 40 C58 40 48 38 40 30 Z" fill="{CINNABAR}" {line(3)}/>'
            + "".join(f'<path d="M72 18 L{x} 38" stroke="#8E2218" stroke-width="2"/>' for x in (50, 60, 72, 84, 94))
            + f'<circle cx="72" cy="14" r="7" fill="{PAPER}" {line(3)}/>'
            f'<path d="M14 56 Q72 44 130 56 L128 70 Q72 60 16 70 Z" fill="#2B2440" {line(4)}/>'
            f'<path d="M22 64 L22 122 L48 122 L48 62 Z" fill="{PAPER}" {line(3)}/>'
            f'<path d="M35 70 C28 80 42 84 35 94 C30 102 42 106 35 116 M28 84 L42 84" fill="none" stroke="{CINNABAR}" stroke-width="3.5" stroke-linecap="round"/>')


def stiff_arm(cv):
    fill = cv.linear([(0, mix(ROBE, WHITE, 0.3)), (1, ROBE)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M112 12 L36 14 L36 46 L112 42 Z" fill="{fill}" {line(4)}/>'
            f'<path d="M36 14 L36 46" stroke="#E6E0C8" stroke-width="8"/><path d="M36 14 L36 46" stroke="{INK}" stroke-width="2" transform="translate(-4 0)"/>'
            f'<path d="M32 18 L32 42 C24 42 16 42 10 40 C2 40 2 35 8 34 C0 34 0 28 8 28 C0 28 0 22 8 22 C2 20 4 16 12 17 Z" fill="{DEAD_SKIN}" {line(3)}/>'
            f'<path d="M8 22 L14 23 M8 28 L14 28.5 M8 34 L14 34" stroke="#8FA8A0" stroke-width="2" stroke-linecap="round"/>')


def talismans(cv, view):
    out = []
    for x, y, a in ((-0.9, 1.7, -14), (0.85, 1.9, 18)):
        px, py = spot(cv, view, x, y)
        out.append(f'<g transform="rotate({a} {px:.1f} {py:.1f})"><rect x="{px - 14:.1f}" y="{py - 36:.1f}" width="28" height="72" fill="{PAPER}" fill-opacity="0.9" {line(2.5)}/>'
                   f'<path d="M{px:.1f} {py - 28:.1f} c-8 10 8 14 0 24 c-6 10 6 14 0 24 M{px - 8:.1f} {py - 12:.1f} h16" fill="none" stroke="{CINNABAR}" stroke-width="3" stroke-linecap="round"/></g>')
    return "".join(out)


# --- 16 蛛娘: a spider lady: lilac robe, three little eyes on the brow, a spider's body and legs behind, silk in hand ---

LILAC = "#CDB6EC"
LILAC_SKIN = "#F4ECFA"


def spider_body(cv):
    return robe(cv, LILAC, "#7E5AB8", sash="#5A3A8A") + head(cv, LILAC_SKIN) + long_hair(cv, "#2B1F48")


def spider_face(cv):
    return (f'<circle cx="36" cy="8" r="3" fill="{CINNABAR}"/><circle cx="46" cy="5" r="3.5" fill="{CINNABAR}"/><circle cx="56" cy="8" r="3" fill="{CINNABAR}"/>'
            + eye(24, 24, 6, 8) + eye(62, 24, 6, 8)
            + f'<path d="M16 18 L20 14 M70 18 L74 14" fill="none" {line(2.5)}/>'
            + f'<path d="M38 38 Q44 44 50 38" fill="{CINNABAR}" {line(2.5)}/>'
            + blush(14, 34, 6, colour="#D890E0", opacity=0.5) + blush(74, 34, 6, colour="#D890E0", opacity=0.5))


def spider_leg(x0, y0, knee, foot):
    d = f"M{x0} {y0} L{knee[0]} {knee[1]} L{foot[0]} {foot[1]}"
    return (f'<path d="{d}" fill="none" stroke="{INK}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="#5A3A8A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<circle cx="{knee[0]}" cy="{knee[1]}" r="3" fill="#9A7AD0"/>')


def spider_abdomen(cv):
    """A spider's hind body behind the lady, four legs up and four down; the root is at the left middle."""
    shell = cv.radial([(0, "#9A7AD0"), (0.7, "#4A2F78"), (1, "#2B1A48")], 0.4, 0.35, 0.7, tinted=False)
    legs = "".join(spider_leg(70, 70, knee, foot) for knee, foot in (
        ((40, 14), (8, 40)), ((70, 4), (52, 36)), ((112, 6), (124, 40)), ((150, 20), (172, 56)),
        ((40, 124), (14, 148)), ((76, 136), (60, 150)), ((116, 134), (128, 150)), ((150, 118), (172, 140))))
    return (legs + f'<ellipse cx="112" cy="76" rx="52" ry="42" fill="{shell}" {line(5)}/>'
            f'<path d="M104 54 L116 70 L104 86 L128 86 L116 70 L128 54 Z" fill="{CINNABAR}" {line(2.5)}/>'
            f'<path d="M78 56 C90 42 108 38 124 42" fill="none" stroke="#C0A8E8" stroke-width="4" stroke-linecap="round"/>')


def web_bun(cv):
    web = "".join(f'<path d="M80 20 L{80 + 26 * dx:.1f} {20 + 26 * dy:.1f}" stroke="#E8E4FF" stroke-width="1.8"/>'
                  for dx, dy in ((1, 0), (0.7, 0.7), (0, 1), (-0.7, 0.7), (-1, 0), (-0.7, -0.7), (0, -1), (0.7, -0.7)))
    rings = "".join(f'<circle cx="80" cy="20" r="{r}" fill="none" stroke="#E8E4FF" stroke-width="1.6"/>' for r in (9, 17, 25))
    spider = (f'<circle cx="26" cy="46" r="7" fill="{INK}"/><circle cx="26" cy="38" r="4.5" fill="{INK}"/>'
              f'<path d="M20 40 L12 34 M20 46 L10 46 M20 50 L12 56 M32 40 L40 34 M32 46 L42 46 M32 50 L40 56" stroke="{INK}" stroke-width="2.5" stroke-linecap="round"/>'
              f'<circle cx="24" cy="37" r="1.3" fill="{CINNABAR}"/><circle cx="28" cy="37" r="1.3" fill="{CINNABAR}"/>')
    return hair_bun(cv, rings + web + spider)


def silk_arm(cv):
    ball = cv.radial([(0, WHITE), (1, "#D8D2F0")], 0.4, 0.35, 0.6, tinted=False)
    held = (f'<path d="M26 38 L26 54" stroke="#F0EEFF" stroke-width="2"/><circle cx="26" cy="58" r="10" fill="{ball}" {line(2.5)}/>'
            f'<path d="M18 54 Q26 62 34 54 M18 60 Q26 52 34 62" fill="none" stroke="#B8B0E0" stroke-width="1.5"/>')
    return sleeve_arm(cv, LILAC, LILAC_SKIN, held=held)


def spider_web(cv, view):
    px, py = spot(cv, view, 0.85, 2.15)
    spokes = "".join(f'<path d="M{px:.1f} {py:.1f} l{90 * dx:.1f} {90 * dy:.1f}" stroke="#E8E4FF" stroke-opacity="0.5" stroke-width="2"/>'
                     for dx, dy in ((1, 0), (0.7, 0.7), (0, 1), (-0.7, 0.7), (-1, 0), (-0.7, -0.7), (0, -1), (0.7, -0.7)))
    rings = "".join(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="{r}" fill="none" stroke="#E8E4FF" stroke-opacity="0.4" stroke-width="2" stroke-dasharray="14 4"/>' for r in (30, 55, 80))
    return spokes + rings


FACE_FIG = face_offset()

KINDS = [
    Kind(11, "the nine-tailed fox: snow-white and gold, nine tails fanned out, gold-tipped ears, a gold jewel on the brow, golden foxfire",
         "#FFE6A8", {
             "tail": anchored(NINE_W, NINE_H, nine_tails, NINE_ROOT, (0.01, 0.47), rotation=20),
             "body": Part(1.2, 1.3, ninetail_body),
             "face": Part(0.75, 0.45, ninetail_face, x=-0.12, y=0.1),
             "accessory": Part(0.8, 0.46, lambda cv: fox_ears(cv, SNOW, GOLD), x=-0.02, y=-0.02),
             "arm": Part(0.72, 0.5, lambda cv: foxfire_arm(cv, "#F7DDB4", "#FFD66B"), x=-0.33, y=0.08),
         }, behind=gold_sparks, pose={"arm": 40, "tail": 0}),
    Kind(12, "sage-green with shifty eyes and a gold tooth, a red headband tied at the back, two dice in hand",
         "#D2F0B0", {
             "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail", color=SAGE),
             "body": Part(1.2, 1.3, gambler_body),
             "face": Part(0.75, 0.45, gambler_face, x=-0.12, y=0.08),
             "accessory": Part(0.92, 0.52, headband, x=0.06, y=-0.2),
             "arm": Part(0.74, 0.4, dice_arm, x=-0.34, y=0.0),
         }, behind=tumbling_dice),
    Kind(13, "a faint grey-blue wanderer with a ragged hem: a wide bamboo hat over glowing eyes, a ghost fire in its palm",
         "#A9C0FF", {
             "tail": Part(0.9, 0.55, x=0.34, picture="ghost_tail", color=MIST),
             "body": Part(1.15, 1.4, lonely_body, y=0.02),
             "face": Part(0.75, 0.45, lonely_face, x=-0.12, y=0.12),
             "accessory": Part(1.0, 0.45, bamboo_hat, x=-0.04, y=-0.06, rotation=4),
             "arm": Part(0.72, 0.5, wisp_arm, x=-0.33, y=0.08),
         }, behind=paper_money),
    Kind(14, "a graceful lady in blossom pink, her painted face peeling at one corner, red blossoms in her hair, a brush in hand",
         "#FFC6D9", {
             "tail": Part(0.8, 0.4, silk_ribbon, x=0.3, y=0.15),
             "body": Part(FIGURE_W, FIGURE_H, painted_body, y=FIGURE_Y),
             "face": Part(0.56, 0.34, painted_face, x=FACE_FIG[0] - 0.04, y=FACE_FIG[1]),
             "accessory": Part(0.72, 0.45, hairpin, x=0.06, y=0.2),
             "arm": Part(0.72, 0.44, brush_arm, **SLEEVE_ARM),
         }, behind=petals, pose={"arm": 20, "tail": 20}),
    Kind(15, "a hopping corpse in a blue official's robe with a gold badge, a red-tasselled hat, a yellow talisman on the brow, arms held straight out",
         "#BDE8C0", {
             "body": Part(FIGURE_W, FIGURE_H, jiangshi_body, y=FIGURE_Y - 0.02),
             "face": Part(0.56, 0.34, jiangshi_face, x=FACE_FIG[0] - 0.03, y=FACE_FIG[1] - 0.04),
             "accessory": Part(0.9, 0.8, official_hat, x=-0.03, y=0.02),
             "arm": Part(0.72, 0.34, stiff_arm, x=-0.34, y=0.15),
         }, hidden=("tail",), behind=talismans, pose={"arm": 0}),
    Kind(16, "a spider lady in lilac: three little red eyes on her brow, a web and a spider in her hair, a spider's body and legs behind, a silk ball",
         "#D7B8FF", {
             "tail": Part(1.1, 0.95, spider_abdomen, x=0.28, y=0.2, rotation=20),
             "body": Part(FIGURE_W, FIGURE_H, spider_body, y=FIGURE_Y),
             "face": Part(0.56, 0.34, spider_face, x=FACE_FIG[0] - 0.04, y=FACE_FIG[1]),
             "accessory": Part(0.7, 0.45, web_bun, x=0.08, y=0.2),
             "arm": Part(0.72, 0.44, silk_arm, **SLEEVE_ARM),
         }, behind=spider_web, pose={"arm": 20, "tail": 0}),
]
