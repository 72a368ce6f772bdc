"""The cinema's house spirits and their fused form: 灯笼娃, 纸伞妖, 瓦罐精, 扫帚仙, 夜游神.

Every drawing is in its own picture's pixels (160 a rig unit), y down, facing left."""
from figures import FIGURE_H, FIGURE_W, FIGURE_Y, face_offset, head, robe
from parts import arc_eye, blush, eye, flame, line, open_mouth, smile, sparkle, spot, stub_arm
from rig import Kind, Part
from svgkit import CINNABAR, INK, PAPER, WHITE, mix

LANTERN_RED = "#E0533F"


def scaled(draw, k):
    """A drawing made for a smaller picture, drawn k times larger."""
    return lambda cv: f'<g transform="scale({k:g})">{draw(cv)}</g>'


# --- 101 灯笼娃: a red paper lantern child, lit from inside ---

def lantern_body(cv):
    light = cv.radial([(0, "#FFF2B8"), (0.35, "#FFB866"), (0.75, LANTERN_RED), (1, "#9E2A1E")], 0.45, 0.5, 0.6, tinted=False)
    ribs = "".join(f'<path d="M92 30 C{92 + k} 70 {92 + k} 150 92 190" fill="none" stroke="#9E2A1E" stroke-width="3" stroke-opacity="0.7"/>' for k in (-64, -34, 0, 34, 64))
    return (f'<ellipse cx="92" cy="110" rx="86" ry="82" fill="{light}" {line(5)}/>' + ribs
            + f'<path d="M22 78 Q92 66 162 78 M16 110 Q92 100 168 110 M22 142 Q92 134 162 142" fill="none" stroke="#9E2A1E" stroke-width="2.5" stroke-opacity="0.5"/>'
            f'<rect x="52" y="22" width="80" height="18" rx="5" fill="#3A2A1E" {line(3.5)}/><rect x="56" y="25" width="72" height="4" fill="{PAPER}"/>'
            f'<rect x="52" y="180" width="80" height="18" rx="5" fill="#3A2A1E" {line(3.5)}/><rect x="56" y="190" width="72" height="4" fill="{PAPER}"/>')


def lantern_face(cv, mouth=None):
    return (eye(36, 22, 10, 12) + eye(78, 22, 10, 12)
            + (mouth if mouth is not None else smile(57, 38, 18, 0.55, 4))
            + blush(18, 40, 10, colour="#FFD06A", opacity=0.7) + blush(96, 40, 10, colour="#FFD06A", opacity=0.7))


def lantern_top(cv):
    return (f'<path d="M30 66 C30 26 90 26 90 66" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>'
            f'<path d="M30 66 C30 26 90 26 90 66" fill="none" stroke="#C8A060" stroke-width="3.5" stroke-linecap="round"/>'
            f'<path d="M60 38 C54 26 58 12 68 8 C66 18 70 24 74 26 C70 30 64 32 60 38 Z" fill="#2B2440" {line(3)}/>'
            f'<circle cx="60" cy="36" r="5" fill="{PAPER}" {line(2.5)}/>')


def tassel(cv):
    return (f'<path d="M6 18 C20 22 30 30 40 30" fill="none" stroke="{CINNABAR}" stroke-width="4" stroke-linecap="round"/>'
            f'<circle cx="42" cy="30" r="7" fill="{CINNABAR}" {line(2.5)}/>'
            f'<path d="M40 36 C44 52 46 62 44 78 L70 70 C62 58 54 46 48 34 Z" fill="{PAPER}" {line(3)}/>'
            f'<path d="M46 44 L54 72 M50 40 L62 68" stroke="#B8962E" stroke-width="2"/>')


def spark_hand(cv):
    return stub_arm(cv, "#F2A08E", 24, 10, 82, 42) + flame(18, 40, 34, outer="#FFC04A", inner="#FFF6C8")


def floating_lanterns(cv, view):
    out = []
    for x, y, r in ((-0.95, 1.45, 20), (0.9, 1.6, 16), (-0.7, 1.85, 12)):
        px, py = spot(cv, view, x, y, 60)
        glow = cv.radial([(0, "#FFD98A", 0.55), (1, "#FFD98A", 0)], tinted=False)
        out.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="{r * 3}" fill="{glow}"/><ellipse cx="{px:.1f}" cy="{py:.1f}" rx="{r}" ry="{r * 1.1:.1f}" fill="{LANTERN_RED}" {line(2.5)}/>'
                   f'<rect x="{px - r * 0.5:.1f}" y="{py - r * 1.25:.1f}" width="{r:.1f}" height="{r * 0.3:.1f}" fill="#3A2A1E"/>')
    return "".join(out)


# --- 102 纸伞妖: an oil-paper umbrella come alive, hopping on its handle, tongue out ---

def umbrella_body(cv):
    paper = cv.radial([(0, "#F6A48C"), (0.6, CINNABAR), (1, "#8E2218")], 0.4, 0.3, 0.8, tinted=False)
    ribs = "".join(f'<path d="M104 18 Q{104 + k * 0.7:.1f} 60 {104 + k} 126" fill="none" stroke="{PAPER}" stroke-width="3"/>' for k in (-84, -50, -16, 18, 52, 84))
    scallops = "".join(f'<path d="M{x} 126 Q{x + 17} 144 {x + 34} 126" fill="{paper}" {line(4)}/>' for x in range(20, 190, 34))
    plum = "".join(f'<circle cx="{x + dx}" cy="{y + dy}" r="5" fill="#F6E7C1"/>' for x, y in ((150, 64), (46, 92)) for dx, dy in ((0, -6), (6, -2), (4, 5), (-4, 5), (-6, -2)))
    shaft = (f'<path d="M104 130 L104 196" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>'
             f'<path d="M104 130 L104 196" stroke="#C89A5A" stroke-width="8" stroke-linecap="round"/>'
             f'<path d="M104 196 C104 206 90 208 84 200" fill="none" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>'
             f'<path d="M104 196 C104 206 90 208 84 200" fill="none" stroke="#C89A5A" stroke-width="8" stroke-linecap="round"/>'
             f'<rect x="96" y="150" width="16" height="12" fill="{CINNABAR}" {line(2.5)}/>')
    return (shaft + scallops + f'<path d="M20 128 C20 60 56 16 104 16 C152 16 188 60 188 128 Z" fill="{paper}" {line(5)}/>' + ribs + plum
            + f'<path d="M40 96 C44 60 66 36 96 28" fill="none" stroke="#F9C8B0" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>')


def umbrella_face(cv):
    return (eye(34, 24, 11, 13) + arc_eye(80, 26, 20, up=True, width=4.5)
            + f'<path d="M40 44 Q56 52 72 44" fill="none" {line(3.5)}/>'
            + f'<path d="M50 46 C48 60 52 70 60 70 C68 70 68 60 64 46 Z" fill="#F07A86" {line(3)}/>'
            + f'<path d="M57 50 L58 64" stroke="#D0505E" stroke-width="2"/>'
            + blush(16, 40, 9, colour=PAPER, opacity=0.6) + blush(96, 40, 9, colour=PAPER, opacity=0.6))


def umbrella_tip(cv):
    return (f'<path d="M30 58 L30 30" stroke="{INK}" stroke-width="10" stroke-linecap="round"/><path d="M30 58 L30 30" stroke="#C89A5A" stroke-width="5" stroke-linecap="round"/>'
            f'<circle cx="30" cy="24" r="9" fill="{PAPER}" {line(3)}/>'
            f'<path d="M36 30 C48 34 56 42 58 54 M34 34 C42 42 44 52 42 60" fill="none" stroke="{CINNABAR}" stroke-width="4" stroke-linecap="round"/>')


def umbrella_tassel(cv):
    return (f'<path d="M8 22 C16 30 20 40 22 50" fill="none" stroke="{PAPER}" stroke-width="3"/>'
            f'<path d="M16 50 L30 50 L34 76 L12 76 Z" fill="{CINNABAR}" {line(2.5)}/><circle cx="23" cy="48" r="5" fill="{PAPER}" {line(2)}/>')


def rain(cv, view):
    out = []
    for x, y in ((-0.9, 1.9), (-0.6, 2.2), (0.75, 2.1), (0.95, 1.6), (-1.0, 1.3), (0.5, 2.35)):
        px, py = spot(cv, view, x, y)
        out.append(f'<path d="M{px:.1f} {py:.1f} l-6 18" stroke="#BFE0FF" stroke-opacity="0.7" stroke-width="3.5" stroke-linecap="round"/>')
    return "".join(out)


# --- 103 瓦罐精: a glazed clay jar with a red cloth tied over its mouth ---

CLAY = "#C98A5C"


def jar_body(cv):
    glaze = cv.radial([(0, "#F4C79A"), (0.55, CLAY), (1, "#7A4A2E")], 0.38, 0.4, 0.7, tinted=False)
    return (f'<path d="M58 26 L130 26 C132 40 128 48 124 52 C170 70 184 110 176 146 C168 184 134 200 94 200 C54 200 20 184 12 146 '
            f'C4 110 18 70 64 52 C60 48 56 40 58 26 Z" fill="{glaze}" {line(5)}/>'
            f'<path d="M60 50 Q94 60 128 50" fill="none" stroke="#7A4A2E" stroke-width="4"/>'
            f'<path d="M26 92 C22 120 28 150 44 170" fill="none" stroke="#FBE0C0" stroke-width="7" stroke-linecap="round" stroke-opacity="0.6"/>'
            f'<path d="M16 120 Q94 140 172 120" fill="none" stroke="#8A5434" stroke-width="3" stroke-dasharray="10 8"/>'
            f'<path d="M94 142 L116 164 L94 186 L72 164 Z" fill="{CINNABAR}" {line(3)}/><circle cx="94" cy="164" r="7" fill="none" stroke="{PAPER}" stroke-width="3"/>'
            f'<path d="M150 160 l10 -8 l-4 12 l10 -6" fill="none" stroke="#6A3A22" stroke-width="2.5" stroke-linecap="round"/>')


def jar_face(cv):
    return (eye(36, 24, 9, 11) + eye(78, 24, 9, 11)
            + f'<path d="M48 42 Q57 50 66 42" fill="none" {line(4)}/>'
            + blush(18, 40, 9, colour="#F07A5A", opacity=0.5) + blush(96, 40, 9, colour="#F07A5A", opacity=0.5))


def jar_cloth(cv):
    cloth = cv.linear([(0, "#E0533F"), (1, "#A12F23")], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M8 44 C10 18 40 6 68 6 C96 6 126 18 128 44 C116 54 104 50 96 62 C84 52 52 52 40 62 C32 50 20 54 8 44 Z" fill="{cloth}" {line(4)}/>'
            f'<path d="M24 46 Q68 58 112 46" fill="none" stroke="#F6E7C1" stroke-width="5" stroke-linecap="round"/>'
            f'<path d="M112 46 C122 56 126 66 122 76 M110 50 C112 62 108 70 102 76" fill="none" stroke="#F6E7C1" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M40 22 Q56 14 72 16" fill="none" stroke="#F08A70" stroke-width="4" stroke-linecap="round"/>')


def clay_arm(cv):
    return stub_arm(cv, CLAY, 0, 0)


def jar_sparkles(cv, view):
    out = []
    for x, y, r in ((-0.85, 1.55, 12), (0.8, 1.7, 9), (-0.5, 1.95, 7)):
        px, py = spot(cv, view, x, y)
        out.append(sparkle(px, py, r, colour="#FFE0B0"))
    return "".join(out)


# --- 104 扫帚仙: a straw broom spirit, tied with red cords, its bamboo handle sticking up ---

STRAW = "#E8C878"


def broom_body(cv):
    straw = cv.linear([(0, "#F6E2A8"), (0.6, STRAW), (1, "#B8924A")], 0, 0, 1, 1, tinted=False)
    strands = "".join(f'<path d="M{x} {40 + abs(x - 92) * 0.3:.1f} Q{x + (x - 92) * 0.15:.1f} 130 {x + (x - 92) * 0.35:.1f} {196 - (x % 7)}" fill="none" stroke="#B8924A" stroke-width="2.5" stroke-linecap="round"/>'
                      for x in range(44, 146, 10))
    return (f'<path d="M60 28 C60 18 124 18 124 28 C140 70 168 140 178 194 Q160 206 148 196 Q136 208 122 198 Q108 208 94 198 Q80 208 66 198 Q52 208 40 196 Q26 204 10 194 '
            f'C22 140 46 70 60 28 Z" fill="{straw}" {line(5)}/>' + strands
            + f'<path d="M50 72 Q92 84 134 72 L138 86 Q92 98 46 86 Z" fill="{CINNABAR}" {line(3.5)}/>'
            f'<path d="M30 150 Q92 166 154 150" fill="none" stroke="{CINNABAR}" stroke-width="6" stroke-linecap="round"/>')


def broom_face(cv):
    return (eye(36, 26, 9, 11) + eye(78, 26, 9, 11)
            + f'<path d="M24 10 L44 14 M68 14 L88 10" fill="none" {line(3.5)}/>'
            + open_mouth(57, 40, 24, 14)
            + blush(18, 42, 8, colour="#F08A60", opacity=0.5) + blush(96, 42, 8, colour="#F08A60", opacity=0.5))


def broom_handle(cv):
    return (f'<path d="M40 118 L40 10" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>'
            f'<path d="M40 118 L40 10" stroke="#C8A060" stroke-width="11" stroke-linecap="round"/>'
            f'<path d="M34 40 L46 40 M34 76 L46 76" stroke="#8A6A3A" stroke-width="3"/>'
            f'<path d="M40 96 C24 86 10 92 12 102 C14 110 30 106 40 100 C50 106 66 110 68 102 C70 92 56 86 40 96 Z" fill="{CINNABAR}" {line(3)}/>'
            f'<path d="M36 102 L28 122 M44 102 L54 120" stroke="{CINNABAR}" stroke-width="5" stroke-linecap="round"/>')


def straw_swoosh(cv):
    return "".join(f'<path d="M6 {y} C40 {y - 6} 80 {y + 10} {110 - k * 10} {y + 4}" fill="none" stroke="{STRAW}" stroke-width="4" stroke-linecap="round" stroke-opacity="{1 - k * 0.2:.1f}"/>'
                   for k, y in enumerate((24, 34, 44, 54)))


def twig_arm(cv):
    twigs = "".join(f'<path d="M18 24 l-14 {dy}" stroke="#B8924A" stroke-width="4" stroke-linecap="round"/>' for dy in (-10, 0, 10))
    return stub_arm(cv, STRAW, 14, 0, 74, 42) + twigs


def dust(cv, view):
    out = []
    for x, y, r in ((0.7, 0.25, 14), (0.95, 0.35, 10), (0.55, 0.12, 8)):
        px, py = spot(cv, view, x, y)
        out.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="{r}" fill="#E8DFC8" fill-opacity="0.35"/>')
    px, py = spot(cv, view, -0.8, 1.6)
    return "".join(out) + sparkle(px, py, 14, colour="#FFE9A0")


# --- 105 夜游神: the night-wandering god the four become: a tall blue-robed official with a winged hat, a beard and a lantern ---

NIGHT_ROBE = "#4E6CC0"
GOD_SKIN = "#E4ECFF"
GOD_K = 1.15


def god_body(cv):
    clouds = "".join(f'<path d="M{x} {y} a8 8 0 1 1 12 -6 a8 8 0 1 1 12 6" fill="none" stroke="{PAPER}" stroke-width="3" stroke-linecap="round"/>' for x, y in ((40, 200), (110, 196), (74, 214)))
    belt = (f'<path d="M48 156 Q88 168 126 154 L130 168 Q88 184 44 170 Z" fill="#2B2440" {line(3.5)}/>'
            + "".join(f'<rect x="{x}" y="{160 + abs(x - 86) * 0.12:.1f}" width="10" height="8" rx="2" fill="#8FE0C0" {line(1.5)}/>' for x in (56, 76, 96, 116)))
    beard = (f'<path d="M62 96 C60 120 70 140 80 150 C84 138 92 130 100 124 C104 112 104 100 102 94 C90 104 74 104 62 96 Z" fill="#231C42" {line(3)}/>'
             f'<path d="M76 112 C78 124 80 132 80 140" stroke="#4A4280" stroke-width="2.5" fill="none"/>')
    return (robe(cv, NIGHT_ROBE, PAPER, collar="#F6E7C1", flare=6) + belt + clouds + head(cv, GOD_SKIN)
            + f'<path d="M46 64 C50 44 66 36 84 36 C104 36 120 46 124 66 C112 58 98 56 84 56 C68 56 56 58 46 64 Z" fill="#231C42"/>' + beard)


def god_face(cv):
    return (f'<path d="M12 14 L34 20 M54 20 L76 14" fill="none" {line(4.5)}/>'
            f'<ellipse cx="24" cy="26" rx="7" ry="8" fill="#FFE066" {line(3)}/><ellipse cx="64" cy="26" rx="7" ry="8" fill="#FFE066" {line(3)}/>'
            f'<circle cx="22.5" cy="27" r="3.5" fill="{INK}"/><circle cx="62.5" cy="27" r="3.5" fill="{INK}"/>'
            f'<path d="M30 40 Q38 36 44 40 Q50 36 58 40" fill="none" {line(3)}/>'
            f'<path d="M44 4 L48 12 L44 18 L40 12 Z" fill="{CINNABAR}"/>')


def winged_hat(cv):
    crown = cv.linear([(0, "#3A3466"), (1, "#16132A")], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M2 48 C2 42 10 40 40 46 L40 54 C10 58 2 54 2 48 Z" fill="{crown}" {line(3.5)}/>'
            f'<path d="M158 48 C158 42 150 40 120 46 L120 54 C150 58 158 54 158 48 Z" fill="{crown}" {line(3.5)}/>'
            f'<path d="M40 70 C38 40 50 26 62 22 C64 10 96 10 98 22 C110 26 122 40 120 70 Z" fill="{crown}" {line(4)}/>'
            f'<path d="M40 62 L120 62" stroke="{PAPER}" stroke-width="4"/>'
            f'<circle cx="62" cy="44" r="7" fill="{PAPER}" {line(2.5)}/><circle cx="62" cy="44" r="2.5" fill="{CINNABAR}"/>')


def pole_lantern(cv):
    glow = cv.radial([(0, "#FFF2B8"), (0.5, "#FFB866"), (1, LANTERN_RED)], 0.45, 0.45, 0.6, tinted=False)
    halo = cv.radial([(0, "#FFD98A", 0.55), (1, "#FFD98A", 0)], tinted=False)
    return (f'<circle cx="22" cy="58" r="26" fill="{halo}"/>'
            f'<path d="M112 22 L22 14" stroke="{INK}" stroke-width="9" stroke-linecap="round"/><path d="M112 22 L22 14" stroke="#8A5A32" stroke-width="4.5" stroke-linecap="round"/>'
            f'<path d="M22 14 L22 36" stroke="#3A2A1E" stroke-width="3"/>'
            f'<ellipse cx="22" cy="56" rx="16" ry="19" fill="{glow}" {line(3)}/>'
            f'<rect x="14" y="34" width="16" height="6" rx="2" fill="#3A2A1E"/><rect x="14" y="72" width="16" height="6" rx="2" fill="#3A2A1E"/>'
            f'<path d="M22 78 L22 90" stroke="{PAPER}" stroke-width="3"/>'
            + sleeve_hand(cv))


def sleeve_hand(cv):
    fill = cv.linear([(0, mix(NIGHT_ROBE, WHITE, 0.3)), (1, NIGHT_ROBE)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M112 18 C96 16 74 18 58 22 C52 34 52 48 56 60 C72 54 92 50 112 46 Z" fill="{fill}" {line(4)}/>'
            f'<path d="M58 22 C52 34 52 48 56 60" fill="none" stroke="{PAPER}" stroke-width="5"/>'
            f'<ellipse cx="50" cy="26" rx="10" ry="9" fill="{GOD_SKIN}" {line(3)}/>')


def night_ribbon(cv):
    return (f'<path d="M6 30 C40 6 70 46 104 22 C116 16 126 22 124 34 C100 52 70 28 40 46 C26 54 14 50 6 44 Z" fill="#9FB8FF" fill-opacity="0.9" {line(3.5)}/>'
            f'<path d="M20 40 C44 28 70 38 96 30" fill="none" stroke="{PAPER}" stroke-width="3" stroke-linecap="round"/>')


def stars(cv, view):
    out = []
    for x, y, r in ((-0.95, 1.9, 14), (0.9, 2.1, 11), (-0.7, 2.4, 8), (1.0, 1.4, 9), (0.5, 2.5, 7)):
        px, py = spot(cv, view, x, y)
        out.append(sparkle(px, py, r, colour="#FFE9A0"))
    return "".join(out)


FACE_GOD = face_offset()

KINDS = [
    Kind(101, "a red paper lantern child lit from inside: gold caps, a wire handle and a tuft of hair, a gold tassel, sparks in its hand",
         "#FFC070", {
             "tail": Part(0.5, 0.5, tassel, x=0.1, y=-0.05, rotation=-30),
             "body": Part(1.15, 1.25, lantern_body, y=-0.02),
             "face": Part(0.75, 0.45, lantern_face, x=-0.1, y=0.02),
             "accessory": Part(0.75, 0.45, lantern_top, x=0.0, y=-0.02),
             "arm": Part(0.55, 0.3, spark_hand, x=-0.25, y=0.0),
         }, behind=floating_lanterns),
    Kind(102, "a red oil-paper umbrella with gold ribs and white plum blossoms, hopping on its handle, one eye winking, tongue out",
         "#FF9E8A", {
             "tail": Part(0.3, 0.5, umbrella_tassel, x=0.2, y=0.35, rotation=20),
             "body": Part(1.3, 1.3, umbrella_body, y=-0.02),
             "face": Part(0.75, 0.45, umbrella_face, x=-0.1, y=0.18),
             "accessory": Part(0.4, 0.4, umbrella_tip, x=0.0, y=0.08),
             "arm": Part(0.55, 0.28, x=-0.25, y=0.08, picture="ghost_arm", color="#F08A70"),
         }, behind=rain),
    Kind(103, "a round glazed clay jar with a red paper charm, a red cloth tied over its mouth, a crack it is proud of",
         "#FFC890", {
             "body": Part(1.2, 1.28, jar_body, y=-0.04),
             "face": Part(0.75, 0.45, jar_face, x=-0.1, y=0.02),
             "accessory": Part(0.85, 0.5, jar_cloth, x=0.0, y=-0.09),
             "arm": Part(0.55, 0.28, clay_arm, x=-0.25),
         }, hidden=("tail",), behind=jar_sparkles),
    Kind(104, "a straw broom spirit tied with red cords, its bamboo handle sticking up with a red bow, straws flying behind",
         "#FFE9A0", {
             "tail": Part(0.75, 0.45, straw_swoosh, x=0.3, y=-0.05),
             "body": Part(1.18, 1.3, broom_body, y=-0.02),
             "face": Part(0.75, 0.45, broom_face, x=-0.08, y=0.14),
             "accessory": Part(0.5, 0.8, broom_handle, x=0.05, y=0.2),
             "arm": Part(0.55, 0.28, twig_arm, x=-0.25),
         }, behind=dust),
    Kind(105, "the night-wandering god the four starters become: a tall official in a starry blue robe, a winged black hat, a beard, a lantern on a pole",
         "#9FB8FF", {
             "tail": Part(0.8, 0.4, night_ribbon, x=0.3, y=0.2),
             "body": Part(FIGURE_W * GOD_K, FIGURE_H * GOD_K, scaled(god_body, GOD_K), y=FIGURE_Y + 0.1),
             "face": Part(0.56 * GOD_K, 0.34 * GOD_K, scaled(god_face, GOD_K), x=FACE_GOD[0] * GOD_K - 0.04, y=(FACE_GOD[1] - FIGURE_Y) * GOD_K + FIGURE_Y + 0.1),
             "accessory": Part(1.0, 0.45, winged_hat, x=0.0, y=0.38),
             "arm": Part(0.72, 0.58, pole_lantern, x=-0.34, y=0.18),
         }, behind=stars, pose={"arm": 10, "tail": 20}),
]
