"""The village and river ghosts: 爱哭鬼, 小气鬼, 狐仙, 水鬼, 爆竹精.

Every drawing is in its own picture's pixels (160 a rig unit), y down, facing left."""
from parts import blush, eye, flame, line, open_mouth, sheet_body, sparkle, spot, stub_arm
from rig import Kind, Part
from svgkit import CINNABAR, INK, PAPER, WHITE, mix, shade

TEAR = "#9FD4FF"


# --- 6 爱哭鬼: a crybaby under its own little rain cloud ---

SKY = "#BCD6FF"


def crybaby_body(cv):
    return sheet_body(cv, SKY, hem=6)


def crybaby_face(cv):
    return (f'<path d="M24 14 L42 24 L24 32 M86 14 L68 24 L86 32" fill="none" {line(4.5)}/>'
            f'<path d="M30 32 C26 44 30 56 24 70 M78 32 C82 46 78 58 84 70" fill="none" stroke="{TEAR}" stroke-width="8" stroke-linecap="round"/>'
            f'<path d="M30 32 C26 44 30 56 24 70 M78 32 C82 46 78 58 84 70" fill="none" stroke="{WHITE}" stroke-width="2.5" stroke-linecap="round" stroke-opacity="0.8"/>'
            + open_mouth(55, 34, 30, 26)
            + blush(14, 40, 8, colour="#F29CB0") + blush(98, 40, 8, colour="#F29CB0"))


def rain_cloud(cv):
    cloud = cv.linear([(0, "#E4E6F6"), (1, "#9EA6CC")], 0, 0, 0, 1)
    drops = "".join(f'<path d="M{x} {y} c-4 6 -4 10 0 10 c4 0 4 -4 0 -10 Z" fill="{TEAR}" {line(2)}/>' for x, y in ((34, 52), (56, 58), (78, 50)))
    return (drops + f'<path d="M18 46 C6 46 6 28 20 28 C20 14 38 8 48 18 C54 4 80 4 84 20 C98 18 104 34 96 42 C98 48 92 50 86 48 Z" fill="{cloud}" {line(4)}/>'
            f'<path d="M28 26 C30 20 36 18 42 20" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round"/>')


def hanky_arm(cv):
    return (f'<path d="M8 14 C20 8 36 10 40 16 C42 34 40 52 36 66 C28 62 22 66 14 62 C12 48 6 30 8 14 Z" fill="{WHITE}" {line(3.5)}/>'
            f'<path d="M12 58 C22 62 28 58 34 62" fill="none" stroke="{CINNABAR}" stroke-width="3"/>'
            + stub_arm(cv, SKY, 28, 6, 88, 45))


def tear_drops(cv, view):
    out = []
    for x, y, r in ((-0.75, 1.25, 9), (0.62, 1.3, 8), (-0.88, 1.0, 6), (0.74, 1.05, 6)):
        px, py = spot(cv, view, x, y)
        out.append(f'<path d="M{px:.1f} {py - r * 1.8:.1f} C{px - r:.1f} {py - r * 0.4:.1f} {px - r:.1f} {py + r:.1f} {px:.1f} {py + r:.1f} '
                   f'C{px + r:.1f} {py + r:.1f} {px + r:.1f} {py - r * 0.4:.1f} {px:.1f} {py - r * 1.8:.1f} Z" fill="{TEAR}" {line(2.5)}/>')
    px, py = spot(cv, view, -0.1, 0.02)
    out.append(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="90" ry="14" fill="{TEAR}" fill-opacity="0.35" stroke="{TEAR}" stroke-opacity="0.6" stroke-width="3"/>')
    return "".join(out)


# --- 7 小气鬼: a miser in a skullcap, clutching one copper coin ---

KHAKI = "#E4D9B0"


def miser_body(cv):
    return sheet_body(cv, KHAKI, hem=4)


def miser_face(cv):
    return (f'<path d="M22 22 L44 22 M66 22 L88 22" fill="none" {line(4)}/>'
            f'<circle cx="30" cy="25" r="4" fill="{INK}"/><circle cx="74" cy="25" r="4" fill="{INK}"/>'
            f'<path d="M20 12 L42 16 M68 16 L90 12" fill="none" {line(3)}/>'
            f'<ellipse cx="55" cy="36" rx="4" ry="3" fill="#C9B27A"/>'
            f'<path d="M55 41 C48 38 38 40 30 50 C34 48 40 47 46 47 C50 47 53 46 55 44 Z M55 41 C62 38 72 40 80 50 C76 48 70 47 64 47 C60 47 57 46 55 44 Z" fill="{INK}"/>'
            f'<path d="M50 54 Q55 51 60 54" fill="none" {line(3)}/>'
            + blush(16, 40, 7, opacity=0.4) + blush(96, 40, 7, opacity=0.4))


def skullcap(cv):
    cap = cv.radial([(0, "#4A4470"), (1, "#1E1A36")], 0.4, 0.3, 0.8, tinted=False)
    return (f'<path d="M8 48 C8 20 30 6 54 6 C78 6 100 20 100 48 Z" fill="{cap}" {line(4)}/>'
            f'<path d="M54 6 L54 48 M30 12 C26 24 24 36 26 48 M78 12 C82 24 84 36 82 48" fill="none" stroke="#6A6498" stroke-width="2.5"/>'
            f'<path d="M6 44 L102 44 L102 54 L6 54 Z" fill="#2B2440" {line(3)}/>'
            f'<circle cx="54" cy="6" r="6" fill="{CINNABAR}" {line(2.5)}/>')


def coin(x, y, r, cv):
    bronze = cv.radial([(0, "#FFE79A"), (0.7, "#D6A744"), (1, "#A4782A")], 0.4, 0.35, 0.7, tinted=False)
    k = r * 0.3
    return (f'<circle cx="{x:g}" cy="{y:g}" r="{r:g}" fill="{bronze}" {line(3)}/>'
            f'<circle cx="{x:g}" cy="{y:g}" r="{r * 0.78:g}" fill="none" stroke="#A4782A" stroke-width="2"/>'
            f'<rect x="{x - k:g}" y="{y - k:g}" width="{2 * k:g}" height="{2 * k:g}" fill="#3A2A1E" {line(2)}/>')


def coin_arm(cv):
    return stub_arm(cv, KHAKI, 26, 6, 88, 45) + coin(20, 26, 17, cv)


def coin_string(cv, view):
    out = []
    for i, (x, y) in enumerate(((-0.8, 1.75), (-0.62, 1.88), (-0.44, 1.95))):
        px, py = spot(cv, view, x, y)
        out.append(coin(px, py, 14 - i, cv))
    return "".join(out)


# --- 8 狐仙: a fox spirit with one great tail and a blue foxfire ---

FOX = "#FFC48C"
FOXFIRE = "#8FD3FF"


def fox_body(cv):
    ruff = cv.linear([(0, WHITE), (1, "#F3E6D6")], 0, 0, 0, 1, tinted=False)
    return (sheet_body(cv, FOX, hem=5)
            + f'<path d="M44 118 C60 128 96 128 114 116 C112 132 106 142 100 148 Q96 160 88 154 Q82 168 74 156 Q66 164 62 150 Q50 146 44 118 Z" fill="{ruff}"/>'
            f'<path d="M114 116 C112 132 106 142 100 148 Q96 160 88 154 Q82 168 74 156 Q66 164 62 150 Q50 146 44 118" fill="none" stroke="#E0B890" stroke-width="3" stroke-linejoin="round"/>'
            + f'<path d="M150 60 C156 76 156 96 150 108" fill="none" stroke="#E89A55" stroke-width="4" stroke-linecap="round" stroke-opacity="0.7"/>')


def fox_face(cv):
    return (f'<path d="M22 24 Q32 14 44 22" fill="none" {line(4.5)}/><path d="M64 22 Q76 14 86 24" fill="none" {line(4.5)}/>'
            f'<path d="M42 20 L50 14 M86 22 L94 16" fill="none" stroke="{CINNABAR}" stroke-width="3.5" stroke-linecap="round"/>'
            f'<path d="M54 4 C50 10 50 14 54 18 C58 14 58 10 54 4 Z" fill="{CINNABAR}"/>'
            f'<path d="M40 40 Q46 36 50 40 Q56 48 62 40" fill="none" {line(3)}/>'
            f'<path d="M42 34 L48 34 L45 38 Z" fill="{INK}" {line(2.5)}/>'
            + blush(20, 38, 8, colour="#FF9D7A") + blush(90, 38, 8, colour="#FF9D7A")
            + f'<path d="M8 36 L20 34 M8 42 L20 40" fill="none" stroke="#C9824A" stroke-width="2" stroke-linecap="round"/>')


def fox_ears(cv, fur=FOX, tip="#8A4A2A"):
    fill = cv.linear([(0, shade(fur, -0.1)), (1, fur)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M10 70 L22 8 L56 58 Z" fill="{fill}" {line(4)}/><path d="M20 60 L25 22 L44 54 Z" fill="#F7A8B0"/>'
            f'<path d="M22 8 L18 26 L30 20 Z" fill="{tip}"/>'
            f'<path d="M78 58 L112 10 L118 72 Z" fill="{fill}" {line(4)}/><path d="M88 56 L110 24 L112 62 Z" fill="#F7A8B0"/>'
            f'<path d="M112 10 L106 26 L116 26 Z" fill="{tip}"/>')


def fox_tail_path(x0, y0, length, width, bend):
    """A plump brush of a tail along +x from (x0, y0): slim at the root, widest two thirds along, a round tip lifted
    by `bend`."""
    L, w, b = length, width / 2, bend

    def p(fx, fy):
        return f"{x0 + fx * L:.1f} {y0 + fy:.1f}"
    return (f"M{p(0, -w * 0.3)} C{p(0.3, -w * 0.55)} {p(0.5, -w * 1.15 - b * 0.45)} {p(0.8, -w * 1.05 - b)} "
            f"C{p(0.98, -w * 0.95 - b)} {p(1.06, -w * 0.25 - b)} {p(0.97, w * 0.1 - b)} "
            f"C{p(0.82, w * 0.85 - b * 0.7)} {p(0.45, w * 1.0)} {p(0, w * 0.3)} Z")


def fox_tail(cv, fur=FOX, tails=((0, 0),), tip=WHITE, root=None, length=0.78, width=0.3, bend=0.8):
    """Fox tails fanned from `root` (default: the picture's left middle, where the tail bone is); each tail is
    (angle in degrees, clockwise on screen; extra length as a fraction). The tip's colour comes in sharply at the end."""
    rx, ry = root or (14, cv.H / 2)
    fill = cv.linear([(0, shade(fur, -0.1)), (0.45, fur), (0.74, mix(fur, WHITE, 0.35)), (0.76, tip), (1, tip)], 0, 0, 1, 0, tinted=False)
    out = []
    for angle, more in tails:
        L, w = cv.W * length * (1 + more), cv.H * width
        d = fox_tail_path(rx, ry, L, w, w * bend * 0.5)
        tuft = f"M{rx + L * 0.35:.1f} {ry - w * 0.1:.1f} q{L * 0.12:.1f} {-w * 0.25:.1f} {L * 0.22:.1f} {-w * 0.3:.1f}"
        out.append(f'<g transform="rotate({angle} {rx:g} {ry:g})"><path d="{d}" fill="{fill}" {line(4)}/>'
                   f'<path d="{tuft}" fill="none" stroke="{shade(fur, -0.25)}" stroke-width="3" stroke-linecap="round"/></g>')
    return "".join(out)


def foxfire_arm(cv, fur=FOX, fire=FOXFIRE):
    return stub_arm(cv, fur, 30, 34, 88, 45) + flame(24, 58, 52, outer=fire)


def foxfires(cv, view, fire=FOXFIRE, places=((-0.85, 1.7, 40), (0.75, 1.85, 30), (-0.55, 2.15, 22))):
    out = []
    for x, y, h in places:
        px, py = spot(cv, view, x, y)
        out.append(flame(px, py, h, outer=fire, opacity=0.85))
    return "".join(out)


# --- 9 水鬼: a drowned ghost, dripping, with waterweed in its wet hair ---

SEA = "#A4D8D2"


def water_body(cv):
    drips = "".join(f'<path d="M{x} {y} c-5 8 -5 14 0 14 c5 0 5 -6 0 -14 Z" fill="{mix(SEA, WHITE, 0.3)}" {line(3)}/>' for x, y in ((46, 196), (96, 200), (140, 194)))
    return (sheet_body(cv, SEA, hem=6) + drips
            + f'<path d="M150 70 C158 100 150 130 156 160" fill="none" stroke="#5E9E9A" stroke-width="4" stroke-linecap="round" stroke-opacity="0.6"/>'
            f'<path d="M60 150 q10 -8 20 0 q10 8 20 0 M96 168 q10 -8 20 0" fill="none" stroke="#6FB3AE" stroke-width="3.5" stroke-linecap="round"/>')


def water_face(cv):
    return (f'<path d="M24 20 Q34 28 44 20 M66 20 Q76 28 86 20" fill="none" {line(4)}/>'
            f'<circle cx="33" cy="28" r="5" fill="{INK}"/><circle cx="75" cy="28" r="5" fill="{INK}"/>'
            f'<path d="M46 50 Q55 44 64 50" fill="none" {line(3.5)}/>'
            + blush(16, 40, 8, colour="#7EC4E8", opacity=0.5) + blush(94, 40, 8, colour="#7EC4E8", opacity=0.5)
            + f'<path d="M88 36 c-4 6 -4 10 0 10 c4 0 4 -4 0 -10 Z" fill="{TEAR}" {line(2)}/>')


def wet_hair(cv):
    hair = cv.linear([(0, "#2E5A66"), (1, "#1C3440")], 0, 0, 0, 1, tinted=False)
    weed = "#5FAE6A"
    return (f'<path d="M8 44 C10 16 40 4 70 6 C100 8 124 22 128 46 C120 40 118 60 112 74 C106 58 102 48 96 44 '
            f'C90 56 88 70 80 80 C76 62 72 52 64 46 C56 56 50 66 40 70 C40 56 38 50 32 46 C26 56 20 62 12 64 C14 56 10 50 8 44 Z" fill="{hair}" {line(4)}/>'
            f'<path d="M30 12 C40 24 36 40 46 54 C50 40 56 30 50 16" fill="{weed}" {line(3)}/>'
            f'<path d="M96 16 C104 28 98 42 108 54" fill="none" stroke="{weed}" stroke-width="6" stroke-linecap="round"/>'
            f'<path d="M40 14 C54 10 70 10 84 14" fill="none" stroke="#5C8E98" stroke-width="3" stroke-linecap="round"/>')


def wave_tail(cv):
    fill = cv.linear([(0, mix(SEA, WHITE, 0.3)), (1, shade(SEA, -0.1))], 0, 0, 1, 0, tinted=False)
    return (f'<path d="M4 22 C36 14 66 26 88 22 C112 16 126 28 120 44 C116 54 104 56 98 48 C106 46 108 36 100 36 '
            f'C84 40 78 60 60 64 C40 68 20 66 4 64 Z" fill="{fill}" {line(4)}/>'
            f'<path d="M30 46 q10 -6 20 0 q10 6 20 0" fill="none" stroke="{WHITE}" stroke-width="3" stroke-linecap="round" stroke-opacity="0.7"/>')


def bubble_arm(cv):
    orb = cv.radial([(0, WHITE, 0.9), (0.6, "#BFF0FF", 0.6), (1, "#6FC6E8", 0.8)], 0.35, 0.35, 0.6, tinted=False)
    return (stub_arm(cv, SEA, 28, 8, 88, 45)
            + f'<circle cx="18" cy="28" r="16" fill="{orb}" {line(3)}/><circle cx="12" cy="22" r="4" fill="{WHITE}"/>')


def ripples(cv, view):
    px, py = spot(cv, view, -0.05, 0.03)
    out = [f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="{r}" ry="{r * 0.16:.1f}" fill="none" stroke="#BFF0FF" stroke-opacity="{o}" stroke-width="3"/>'
           for r, o in ((80, 0.7), (130, 0.45), (180, 0.25))]
    for x, y, r in ((-0.8, 1.4, 12), (-0.68, 1.7, 8), (0.7, 1.6, 10), (0.6, 1.95, 6)):
        bx, by = spot(cv, view, x, y)
        out.append(f'<circle cx="{bx:.1f}" cy="{by:.1f}" r="{r}" fill="#BFF0FF" fill-opacity="0.2" stroke="#BFF0FF" stroke-width="2.5"/>')
    return "".join(out)


# --- 10 爆竹精: a firecracker come alive, fuse fizzing, a string of crackers behind ---

RED = "#D8412F"


def cracker_body(cv):
    paper = cv.linear([(0, "#A82C20"), (0.3, "#E8553F"), (0.6, "#D8412F"), (1, "#8E2218")], 0, 0, 1, 0, tinted=False)
    gold = PAPER
    return (f'<path d="M26 26 C26 14 130 14 130 26 L130 188 C130 200 26 200 26 188 Z" fill="{paper}" {line(5)}/>'
            f'<path d="M26 26 C26 38 130 38 130 26" fill="none" {line(4)}/>'
            f'<ellipse cx="78" cy="24" rx="50" ry="9" fill="#F07A5E" {line(4)}/>'
            f'<path d="M26 150 C26 160 130 160 130 150 L130 170 C130 180 26 180 26 170 Z" fill="{gold}" {line(3.5)}/>'
            f'<path d="M26 46 C26 54 130 54 130 46" fill="none" stroke="{gold}" stroke-width="6"/>'
            f'<path d="M52 162 l6 -6 l6 6 l-6 6 Z M84 164 l6 -6 l6 6 l-6 6 Z" fill="{CINNABAR}"/>'
            f'<path d="M40 60 L40 140" stroke="#F7A08A" stroke-width="6" stroke-linecap="round" stroke-opacity="0.7"/>'
            f'<path d="M50 198 L46 206 M104 198 L108 206" fill="none" {line(7)}/>')


def cracker_face(cv):
    return (eye(34, 24, 9, 11) + eye(74, 24, 9, 11)
            + f'<path d="M22 8 L42 14 M66 14 L86 8" fill="none" {line(3.5)}/>'
            + open_mouth(54, 38, 30, 20)
            + blush(16, 40, 8, colour=PAPER, opacity=0.6) + blush(92, 40, 8, colour=PAPER, opacity=0.6))


def fuse(cv):
    return (f'<path d="M50 72 C44 58 58 48 52 34 C48 24 56 16 62 14" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>'
            f'<path d="M50 72 C44 58 58 48 52 34 C48 24 56 16 62 14" fill="none" stroke="#8A6A3A" stroke-width="4.5" stroke-linecap="round" stroke-dasharray="5 3"/>'
            + sparkle(64, 14, 14, colour="#FFE9A0") + sparkle(64, 14, 7, colour=WHITE)
            + f'<circle cx="80" cy="8" r="3" fill="{PAPER}"/><circle cx="46" cy="6" r="2.5" fill="{PAPER}"/><circle cx="82" cy="24" r="2" fill="#FF9A50"/>')


def cracker_string(cv):
    out = [f'<path d="M6 20 C40 30 80 40 120 44" fill="none" {line(4)}/>']
    for i, (x, y) in enumerate(((24, 26), (48, 33), (72, 38), (96, 42))):
        out.append(f'<g transform="rotate({-60 + i * 8} {x} {y})"><rect x="{x - 7}" y="{y}" width="14" height="30" rx="3" fill="{RED}" {line(3)}/>'
                   f'<rect x="{x - 7}" y="{y + 20}" width="14" height="5" fill="{PAPER}"/></g>')
    return "".join(out)


def spark_arm(cv):
    return stub_arm(cv, "#F2A08E", 24, 8, 88, 45) + sparkle(18, 28, 16, colour="#FFD36A") + sparkle(18, 28, 7, colour=WHITE)


def sparks(cv, view):
    out = []
    for x, y, r in ((-0.8, 1.6, 14), (0.7, 1.75, 11), (-0.5, 2.05, 8), (0.45, 2.15, 9)):
        px, py = spot(cv, view, x, y)
        out.append(sparkle(px, py, r, colour="#FFD36A"))
    for x, y, a in ((-0.9, 0.5, 30), (0.85, 0.7, -20)):
        px, py = spot(cv, view, x, y)
        out.append(f'<rect x="{px - 8:.1f}" y="{py - 5:.1f}" width="16" height="10" fill="{RED}" transform="rotate({a} {px:.1f} {py:.1f})" {line(2)}/>')
    return "".join(out)


KINDS = [
    Kind(6, "pale blue, eyes squeezed shut and tears streaming, its own rain cloud over its head, a handkerchief in hand",
         "#B5D3FF", {
             "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail", color=SKY),
             "body": Part(1.2, 1.3, crybaby_body),
             "face": Part(0.75, 0.45, crybaby_face, x=-0.12, y=0.1),
             "accessory": Part(0.7, 0.45, rain_cloud, y=0.28),
             "arm": Part(0.72, 0.44, hanky_arm, x=-0.35, y=0.04),
         }, front=tear_drops),
    Kind(7, "khaki and squinting, a thin moustache, a black skullcap with a red knob, one copper coin held tight",
         "#F2E3A0", {
             "tail": Part(0.8, 0.55, x=0.28, picture="ghost_tail", color=KHAKI),
             "body": Part(1.1, 1.35, miser_body, y=0.02),
             "face": Part(0.75, 0.45, miser_face, x=-0.1, y=0.1),
             "accessory": Part(0.68, 0.36, skullcap, x=-0.02, y=-0.06),
             "arm": Part(0.72, 0.36, coin_arm, x=-0.34, y=0.02),
         }, behind=coin_string),
    Kind(8, "an orange fox spirit: pointed ears, a white ruff, a red mark on the brow, one great tail and a blue foxfire",
         "#FFC38F", {
             "tail": Part(1.0, 0.7, lambda cv: fox_tail(cv), x=0.35, y=0.05),
             "body": Part(1.2, 1.3, fox_body),
             "face": Part(0.75, 0.45, fox_face, x=-0.12, y=0.1),
             "accessory": Part(0.8, 0.46, lambda cv: fox_ears(cv), x=-0.02, y=-0.02),
             "arm": Part(0.72, 0.5, foxfire_arm, x=-0.33, y=0.08),
         }, behind=foxfires),
    Kind(9, "sea-green and dripping, wet dark hair with waterweed, sad droopy eyes, a wave for a tail and a water bubble",
         "#9EE6E0", {
             "tail": Part(0.8, 0.45, wave_tail, x=0.3),
             "body": Part(1.2, 1.35, water_body, y=-0.02),
             "face": Part(0.75, 0.45, water_face, x=-0.12, y=0.06),
             "accessory": Part(0.84, 0.52, wet_hair, x=-0.02, y=-0.14),
             "arm": Part(0.72, 0.34, bubble_arm, x=-0.34, y=0.0),
         }, behind=ripples),
    Kind(10, "a red paper firecracker with gold bands, a fizzing fuse on top and a string of little crackers behind",
         "#FFB070", {
             "tail": Part(0.8, 0.5, cracker_string, x=0.28, y=0.02),
             "body": Part(0.98, 1.3, cracker_body, y=-0.02),
             "face": Part(0.7, 0.45, cracker_face, x=-0.06, y=0.08),
             "accessory": Part(0.6, 0.46, fuse, x=0.02, y=0.14),
             "arm": Part(0.7, 0.32, spark_arm, x=-0.33, y=0.0),
         }, behind=sparks),
]
