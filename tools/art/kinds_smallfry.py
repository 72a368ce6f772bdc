"""The night road's small fry: 小纸人, 胆小鬼, 馋嘴鬼, 醉酒鬼, 捣蛋鬼.

Every drawing is in its own picture's pixels (160 a rig unit), y down, facing left."""
from parts import arc_eye, blush, body_gradient, eye, line, open_mouth, sheet_body, sparkle, spot, stub_arm
from rig import Kind, Part
from svgkit import CINNABAR, INK, PAPER, WHITE

PAPER_WHITE = "#FBF6E9"


# --- 1 小纸人: a paper figure cut for an offering, come to life ---

def paper_body(cv):
    paper = cv.linear([(0, WHITE), (1, "#EDE4CF")], 0, 0, 1, 1)
    shade_side = "#E2D8BF"
    return (
        # back sleeve, then the robe with a cut zigzag hem
        f'<path d="M100 112 L140 136 L130 152 L98 132 Z" fill="{shade_side}" {line(4.5)}/>'
        f'<path d="M58 104 L104 104 L146 190 L133 198 L121 188 L109 198 L97 188 L85 198 L73 188 L61 198 L49 188 L30 190 Z" fill="{paper}" {line(5)}/>'
        f'<path d="M81 110 L81 186" stroke="#D9CFB4" stroke-width="3" stroke-dasharray="8 6"/>'
        f'<path d="M62 106 L81 128 L100 106" fill="none" stroke="{CINNABAR}" stroke-width="6" stroke-linejoin="round"/>'
        # a paper-cut medallion on the chest
        f'<circle cx="81" cy="152" r="17" fill="{CINNABAR}" {line(3)}/>'
        f'<path d="M81 139 L86 147 L94 152 L86 157 L81 165 L76 157 L68 152 L76 147 Z" fill="{PAPER_WHITE}"/>'
        f'<circle cx="81" cy="152" r="3.5" fill="{CINNABAR}"/>'
        # the head, with painted hair
        f'<circle cx="80" cy="62" r="47" fill="{paper}" {line(5)}/>'
        f'<path d="M35 60 C36 26 66 12 94 15 C116 18 129 36 127 58 C118 46 104 42 93 47 C82 38 60 40 49 51 C43 55 38 58 35 60 Z" fill="#2B2440"/>'
        f'<path d="M52 30 C62 22 76 20 86 22" fill="none" stroke="#5A5080" stroke-width="4" stroke-linecap="round"/>'
    )


def paper_face(cv):
    # painted on: ink eyes, round rouge cheeks, a dot of a mouth
    return (f'<ellipse cx="30" cy="26" rx="5.5" ry="7" fill="{INK}"/><ellipse cx="60" cy="26" rx="5.5" ry="7" fill="{INK}"/>'
            f'<circle cx="28.5" cy="23.5" r="2" fill="{WHITE}"/><circle cx="58.5" cy="23.5" r="2" fill="{WHITE}"/>'
            f'<path d="M22 15 Q30 11 37 15 M52 15 Q60 11 67 15" fill="none" {line(2.5)}/>'
            f'<circle cx="17" cy="40" r="9" fill="#E0533F" fill-opacity="0.85"/><circle cx="74" cy="40" r="9" fill="#E0533F" fill-opacity="0.85"/>'
            f'<ellipse cx="45" cy="44" rx="5" ry="3.5" fill="{CINNABAR}"/>')


def paper_buns(cv):
    return (f'<circle cx="15" cy="20" r="13" fill="#2B2440" {line(3.5)}/><circle cx="73" cy="20" r="13" fill="#2B2440" {line(3.5)}/>'
            f'<path d="M6 30 L24 30 M64 30 L82 30" stroke="{CINNABAR}" stroke-width="6" stroke-linecap="round"/>'
            f'<path d="M10 14 Q14 10 19 11 M68 14 Q72 10 77 11" fill="none" stroke="#5A5080" stroke-width="3" stroke-linecap="round"/>')


def paper_arm(cv):
    return (f'<path d="M96 10 L26 8 L21 36 L96 38 Z" fill="{PAPER_WHITE}" {line(4)}/>'
            f'<path d="M30 8 L26 37" stroke="{CINNABAR}" stroke-width="6"/>'
            f'<circle cx="13" cy="22" r="10" fill="{PAPER_WHITE}" {line(3.5)}/>')


def paper_streamer(cv):
    return (f'<path d="M6 20 C40 10 70 34 100 22 L124 28 L108 36 L122 46 C90 52 48 36 6 46 Z" fill="{PAPER_WHITE}" {line(4)}/>'
            f'<path d="M10 34 C44 26 72 44 104 34" fill="none" stroke="{CINNABAR}" stroke-width="5" stroke-linecap="round"/>')


def paper_scraps(cv, view):
    out = []
    for (x, y, r, a) in ((-0.75, 1.55, 14, 20), (0.7, 1.2, 11, -30), (0.55, 1.9, 9, 50)):
        px, py = spot(cv, view, x, y)
        out.append(f'<rect x="{px - r:.1f}" y="{py - r * 0.6:.1f}" width="{r * 2:.1f}" height="{r * 1.2:.1f}" fill="{PAPER_WHITE}" fill-opacity="0.7" transform="rotate({a} {px:.1f} {py:.1f})" {line(2)}/>')
    return "".join(out)


# --- 2 胆小鬼: a timid little ghost hiding under a lotus leaf ---

LAVENDER = "#C4BCF0"


def coward_body(cv):
    return sheet_body(cv, LAVENDER, hem=4)


def coward_face(cv):
    return (f'<ellipse cx="36" cy="30" rx="12" ry="14" fill="{WHITE}" {line(3.5)}/><ellipse cx="74" cy="30" rx="12" ry="14" fill="{WHITE}" {line(3.5)}/>'
            f'<circle cx="33" cy="32" r="4.5" fill="{INK}"/><circle cx="71" cy="32" r="4.5" fill="{INK}"/>'
            f'<path d="M24 10 Q32 6 44 12 M66 12 Q78 6 86 10" fill="none" {line(3)}/>'
            f'<path d="M44 56 Q49 51 54 56 Q59 61 64 56 Q69 51 72 55" fill="none" {line(3)}/>'
            + blush(18, 50, 8, colour="#B9A8F2", opacity=0.6) + blush(92, 50, 8, colour="#B9A8F2", opacity=0.6)
            + f'<path d="M98 10 C92 20 92 26 98 28 C104 26 104 20 98 10 Z" fill="#BFE6FF" {line(2.5)}/>')


def lotus_leaf(cv):
    leaf = cv.radial([(0, "#9FD69A"), (0.7, "#5FA060"), (1, "#3F7A47")], 0.45, 0.3, 0.7)
    return (f'<path d="M6 44 C10 18 50 4 78 6 C108 8 136 22 138 44 C122 36 112 46 100 40 C88 48 76 38 66 46 C54 38 40 48 30 40 C20 46 12 42 6 44 Z" fill="{leaf}" {line(4)}/>'
            f'<path d="M72 8 L70 40 M72 10 L40 38 M72 10 L102 36 M72 10 L20 32 M72 10 L124 32" fill="none" stroke="#3F7A47" stroke-width="2.5" stroke-linecap="round"/>'
            f'<circle cx="96" cy="20" r="5" fill="#E6F7FF" {line(2)}/><circle cx="94.5" cy="18.5" r="1.6" fill="{WHITE}"/>')


def tremble_marks(cv, view):
    out = []
    for side, x in ((-1, -0.78), (1, 0.72)):
        px, py = spot(cv, view, x, 1.15)
        out.append(f'<path d="M{px:.1f} {py - 20:.1f} q{side * 10} 10 0 20 q{-side * 10} 10 0 20" fill="none" stroke="#E8E4FF" stroke-opacity="0.8" stroke-width="5" stroke-linecap="round"/>')
    return "".join(out)


# --- 3 馋嘴鬼: a round, always-hungry ghost with a bib and a drumstick ---

PEACH = "#FFCFA8"


def glutton_body(cv):
    fill = body_gradient(cv, PEACH, 0.42, 0.3)
    bib = cv.linear([(0, "#D9503F"), (1, "#A12F23")], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M24 122 C18 60 56 12 106 12 C160 12 192 58 186 122 C184 160 200 178 206 186 '
            f'Q188 204 170 192 Q150 206 130 194 Q110 208 90 196 Q70 208 50 194 Q30 202 18 186 C22 168 26 146 24 122 Z" fill="{fill}" {line(5)}/>'
            f'<path d="M42 92 C40 62 66 34 100 32" fill="none" stroke="{WHITE}" stroke-opacity="0.8" stroke-width="7" stroke-linecap="round"/>'
            # a bib with a paper-yellow hem and a cloud mark
            f'<path d="M46 130 C62 146 112 150 136 128 C140 158 118 180 92 180 C64 180 44 160 46 130 Z" fill="{bib}" {line(4.5)}/>'
            f'<path d="M52 142 C70 154 110 156 132 140" fill="none" stroke="{PAPER}" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M78 160 a7 7 0 1 1 12 -4 a7 7 0 1 1 10 6 Z" fill="none" stroke="{PAPER}" stroke-width="3.5" stroke-linejoin="round"/>')


def glutton_face(cv):
    return (arc_eye(28, 22, 22, up=True, width=4.5) + arc_eye(76, 22, 22, up=True, width=4.5)
            + blush(14, 36, 11) + blush(96, 36, 11)
            + open_mouth(52, 34, 40, 30)
            + f'<path d="M66 52 C66 62 70 68 72 70 C76 66 74 58 70 50" fill="#D8F0FF" {line(2.5)}/>')


def steamed_bun(cv):
    bun = cv.radial([(0, WHITE), (0.7, "#F5EBD8"), (1, "#E2D2B0")], 0.4, 0.35, 0.7)
    return (f'<path d="M8 68 C6 40 28 24 50 24 C74 24 94 40 92 68 Q50 76 8 68 Z" fill="{bun}" {line(4)}/>'
            f'<path d="M50 26 Q42 36 34 40 M50 26 Q52 38 50 46 M50 26 Q60 36 68 40" fill="none" stroke="#CDB894" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M34 18 q-6 -6 0 -12 M64 18 q-6 -6 0 -12" fill="none" stroke="{WHITE}" stroke-opacity="0.7" stroke-width="3.5" stroke-linecap="round"/>')


def drumstick_arm(cv):
    meat = cv.radial([(0, "#E7A15A"), (1, "#A8602E")], 0.4, 0.35, 0.6, tinted=False)
    return (stub_arm(cv, PEACH, 24, 8, 88, 45)
            + f'<path d="M34 22 L12 10 M12 10 a5 5 0 1 0 -6 4 M12 10 a5 5 0 1 1 -2 -7" fill="{WHITE}" {line(3)}/>'
            + f'<ellipse cx="30" cy="26" rx="16" ry="12" transform="rotate(30 30 26)" fill="{meat}" {line(3.5)}/>'
            + f'<path d="M22 22 q5 -4 10 -2" fill="none" stroke="#F5C88A" stroke-width="3" stroke-linecap="round"/>')


# --- 4 醉酒鬼: a rosy, happy drunk with a wine gourd ---

ROSE = "#F5C1AE"


def drunk_body(cv):
    return sheet_body(cv, ROSE, hem=5)


def drunk_face(cv):
    return (arc_eye(32, 22, 20, up=False, width=4.5) + arc_eye(78, 22, 20, up=False, width=4.5)
            + f'<path d="M22 12 L42 16 M68 16 L88 12" fill="none" {line(3)}/>'
            + blush(18, 38, 13, colour="#E8605A", opacity=0.6) + blush(94, 38, 13, colour="#E8605A", opacity=0.6)
            + f'<ellipse cx="54" cy="34" rx="9" ry="8" fill="#E8605A" {line(3)}/>'
            + f'<path d="M36 50 Q50 62 66 50 Q70 56 64 58" fill="none" {line(3.5)}/>')


def drunk_cap(cv):
    """A soft cloth cap whose crown has flopped over backwards, a tassel at its tip and a badge at the front."""
    cloth = cv.linear([(0, "#5A4F90"), (1, "#2B2440")], 0, 0, 1, 1)
    return (f'<path d="M12 84 C8 54 20 26 46 18 C70 10 96 20 108 40 C114 52 116 64 112 74 C104 64 96 62 92 70 C96 76 100 80 100 84 Z" fill="{cloth}" {line(4)}/>'
            f'<path d="M46 20 C60 30 64 52 62 80 M92 68 C84 56 80 44 84 30" fill="none" stroke="#7A70B0" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M112 74 q4 8 0 14" fill="none" {line(3)}/><circle cx="112" cy="90" r="5.5" fill="{CINNABAR}" {line(2.5)}/>'
            f'<path d="M8 78 Q56 72 104 78 L104 92 Q56 86 8 92 Z" fill="#3A3266" {line(3.5)}/>'
            f'<circle cx="28" cy="56" r="11" fill="{PAPER}" {line(3)}/><circle cx="28" cy="56" r="5" fill="none" stroke="{CINNABAR}" stroke-width="3"/>')


def gourd_arm(cv):
    gourd = cv.radial([(0, "#F3D27A"), (0.7, "#D39A3A"), (1, "#A46E22")], 0.35, 0.35, 0.7, tinted=False)
    return (stub_arm(cv, ROSE, 30, 14, 88, 45)
            + f'<circle cx="22" cy="18" r="11" fill="{gourd}" {line(3.5)}/>'
            + f'<ellipse cx="22" cy="46" rx="18" ry="17" fill="{gourd}" {line(3.5)}/>'
            + f'<path d="M12 28 Q22 32 32 28" fill="none" stroke="{CINNABAR}" stroke-width="5" stroke-linecap="round"/>'
            + f'<path d="M30 30 Q44 40 40 56" fill="none" stroke="{CINNABAR}" stroke-width="3" stroke-linecap="round"/>'
            + f'<rect x="17" y="2" width="10" height="8" rx="2" fill="#8A5A2B" {line(2.5)}/>')


def hiccup_bubbles(cv, view):
    out = []
    for x, y, r in ((-0.62, 1.72, 16), (-0.82, 1.95, 10), (-0.5, 2.1, 7)):
        px, py = spot(cv, view, x, y)
        out.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="{r}" fill="#FFE9F0" fill-opacity="0.25" stroke="#FFE9F0" stroke-opacity="0.8" stroke-width="3"/>'
                   f'<circle cx="{px - r * 0.35:.1f}" cy="{py - r * 0.35:.1f}" r="{r * 0.25:.1f}" fill="{WHITE}" fill-opacity="0.8"/>')
    return "".join(out)


# --- 5 捣蛋鬼: an imp with a topknot, a wink and a slingshot ---

MINT = "#B9EACB"


def imp_body(cv):
    fill = body_gradient(cv, MINT)
    return (f'<path d="M32 110 C28 54 58 20 96 20 C136 20 160 52 158 104 C158 134 164 152 184 168 '
            f'C176 180 160 180 150 176 Q136 196 120 180 Q104 198 88 182 Q70 198 56 182 Q40 194 30 178 C30 156 34 134 32 110 Z" fill="{fill}" {line(5)}/>'
            f'<path d="M46 96 C46 62 68 38 98 36" fill="none" stroke="{WHITE}" stroke-opacity="0.8" stroke-width="6" stroke-linecap="round"/>'
            f'<path d="M60 150 l6 -6 l6 6 M104 156 l6 -6 l6 6" fill="none" stroke="#7FC79C" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>')


def imp_face(cv):
    return (eye(34, 26, 9, 11) + arc_eye(78, 28, 20, up=True, width=4.5)
            + f'<path d="M22 10 L44 16 M68 14 L88 8" fill="none" {line(3.5)}/>'
            + blush(18, 44, 9) + blush(94, 44, 9)
            + f'<path d="M38 44 Q56 58 76 42 Q60 50 38 44 Z" fill="#7A2A3A" {line(3)}/>'
            + f'<path d="M54 50 Q58 66 66 60 Q70 54 66 48 Z" fill="#F07A86" {line(2.5)}/>')


def topknot(cv):
    """A short ponytail sprouting straight up, tied with red string, flopping over at the top."""
    hair = cv.linear([(0, "#4A3F78"), (1, "#231C42")], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M36 72 C28 50 32 24 48 10 C58 0 78 2 84 14 C76 10 64 14 62 24 C60 40 64 56 62 72 Z" fill="{hair}" {line(4)}/>'
            f'<path d="M44 60 C40 44 42 26 52 16 M54 62 C52 46 52 30 58 20" fill="none" stroke="#6A5FA0" stroke-width="2.5" stroke-linecap="round"/>'
            f'<path d="M30 64 Q48 58 68 64 L66 74 Q48 68 32 74 Z" fill="{CINNABAR}" {line(3)}/>'
            f'<path d="M66 66 q14 -4 20 6 M66 70 q10 8 6 14" fill="none" stroke="{CINNABAR}" stroke-width="5" stroke-linecap="round"/>')


def slingshot_arm(cv):
    wood = "#9A6332"
    return (stub_arm(cv, MINT, 22, 18, 88, 45)
            + f'<path d="M26 46 L26 30 L14 10 M26 30 L38 10" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>'
            + f'<path d="M26 46 L26 30 L14 10 M26 30 L38 10" fill="none" stroke="{wood}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>'
            + f'<path d="M14 10 Q8 22 26 26 Q44 22 38 10" fill="none" stroke="{CINNABAR}" stroke-width="3"/>'
            + f'<circle cx="25" cy="24" r="5" fill="#9AA3C8" {line(2.5)}/>')


def imp_pranks(cv, view):
    px, py = spot(cv, view, -0.85, 1.6)
    return sparkle(px, py, 16) + sparkle(px + 40, py - 50, 9, opacity=0.7)


KINDS = [
    Kind(1, "a paper offering figure: flat white paper, painted hair buns and rouge, a red paper-cut medallion and a streamer",
         "#FFF1D6", {
             "tail": Part(0.8, 0.4, paper_streamer, x=0.3),
             "body": Part(1.1, 1.3, paper_body),
             "face": Part(0.6, 0.36, paper_face, x=-0.05, y=0.24),
             "accessory": Part(0.55, 0.24, paper_buns, x=-0.05, y=-0.12),
             "arm": Part(0.62, 0.28, paper_arm, x=-0.2),
         }, behind=paper_scraps),
    Kind(2, "small and lavender, wide scared eyes and a sweat drop, hiding under a lotus leaf",
         "#C9C0FF", {
             "tail": Part(0.8, 0.55, x=0.28, picture="ghost_tail", color=LAVENDER),
             "body": Part(1.05, 1.15, coward_body, y=-0.06),
             "face": Part(0.75, 0.45, coward_face, x=-0.11, y=0.03),
             "accessory": Part(0.9, 0.4, lotus_leaf, y=-0.105, rotation=8),
             "arm": Part(0.55, 0.28, x=-0.25, y=-0.04, picture="ghost_arm", color=LAVENDER),
         }, behind=tremble_marks),
    Kind(3, "round and peach-coloured, a red bib, a gaping drooling mouth, a steamed bun saved on its head and a drumstick",
         "#FFD2A8", {
             "tail": Part(0.8, 0.55, x=0.38, picture="ghost_tail", color=PEACH),
             "body": Part(1.35, 1.3, glutton_body),
             "face": Part(0.75, 0.45, glutton_face, x=-0.1, y=0.14),
             "accessory": Part(0.62, 0.45, steamed_bun, x=0.05, y=0.17, rotation=-8),
             "arm": Part(0.72, 0.36, drumstick_arm, x=-0.33, y=0.01),
         }),
    Kind(4, "rosy, sleepy-eyed and red-nosed, a cap sliding off its head and a wine gourd in hand",
         "#FFB8A8", {
             "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail", color=ROSE),
             "body": Part(1.2, 1.3, drunk_body),
             "face": Part(0.75, 0.45, drunk_face, x=-0.12, y=0.1),
             "accessory": Part(0.75, 0.6, drunk_cap, x=0.08, y=0.14, rotation=-12),
             "arm": Part(0.75, 0.42, gourd_arm, x=-0.35, y=-0.015),
         }, front=hiccup_bubbles),
    Kind(5, "a mint-green imp with a red-tied topknot, a wink, a stuck-out tongue and a slingshot",
         "#B8F5CF", {
             "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail", color=MINT),
             "body": Part(1.2, 1.3, imp_body),
             "face": Part(0.75, 0.45, imp_face, x=-0.12, y=0.08),
             "accessory": Part(0.56, 0.52, topknot, x=-0.03, y=0.04, rotation=8),
             "arm": Part(0.7, 0.4, slingshot_arm, x=-0.325, y=-0.05),
         }, front=imp_pranks),
]
