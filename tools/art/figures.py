"""Robed figures with a head of their own (画皮, 蛛娘, 僵尸, 夜游神): a big head over a short robe, so the rig's arm bone
sits just under the shoulders. Drawn in a 1.1 x 1.45 unit body picture placed FIGURE_Y above the body bone."""
from parts import line
from svgkit import INK, WHITE, mix, shade

FIGURE_W, FIGURE_H, FIGURE_Y = 1.1, 1.45, 0.07
HEAD = (84, 74, 40, 42)  # centre x, centre y, radii in the body picture's pixels


def face_offset(dx=0.0, dy=0.0):
    """Where a face picture centred on the head goes, relative to the body bone."""
    cx, cy = HEAD[0], HEAD[1]
    return (cx - FIGURE_W * 80) / 160 + dx, (FIGURE_H * 80 - cy) / 160 + FIGURE_Y + dy


def robe(cv, cloth, trim, sash=None, collar=WHITE, hem=226, flare=0):
    """A robe from the neck down with the far sleeve behind, a crossed collar and an optional sash."""
    fill = cv.linear([(0, mix(cloth, WHITE, 0.35)), (0.6, cloth), (1, shade(cloth, -0.15))], 0, 0, 1, 1, tinted=False)
    back = shade(cloth, -0.12)
    out = [f'<path d="M110 116 C128 130 146 150 156 176 C146 184 132 186 122 180 C118 160 112 140 104 126 Z" fill="{back}" {line(4)}/>',
           f'<path d="M62 110 C48 140 {30 - flare} 186 {20 - flare} {hem} Q88 {hem + 12} {164 + flare} {hem} C{152 + flare} 184 126 140 112 110 Z" fill="{fill}" {line(5)}/>',
           f'<path d="M{24 - flare} {hem - 12} Q88 {hem} {160 + flare} {hem - 12}" fill="none" stroke="{trim}" stroke-width="6" stroke-linecap="round"/>',
           f'<path d="M66 110 L87 146 L108 110" fill="none" stroke="{INK}" stroke-width="12" stroke-linejoin="round"/>',
           f'<path d="M66 110 L87 146 L108 110" fill="none" stroke="{collar}" stroke-width="6" stroke-linejoin="round"/>']
    if sash:
        out.append(f'<path d="M52 156 Q88 166 124 154 L128 170 Q88 182 48 172 Z" fill="{sash}" {line(3.5)}/>'
                   f'<path d="M100 170 C104 186 98 200 106 212 M108 168 C116 182 116 194 124 202" fill="none" stroke="{sash}" stroke-width="6" stroke-linecap="round"/>')
    return "".join(out)


def head(cv, skin):
    cx, cy, rx, ry = HEAD
    fill = cv.radial([(0, WHITE), (0.6, skin), (1, shade(skin, -0.12))], 0.42, 0.38, 0.7, tinted=False)
    return (f'<rect x="{cx - 10}" y="{cy + ry - 10}" width="20" height="18" fill="{shade(skin, -0.1)}" {line(3.5)}/>'
            f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" {line(5)}/>')


def long_hair(cv, colour="#231C42", sheen="#4A4280"):
    """Hair parted over the brow and falling down the back (right)."""
    return (f'<path d="M44 74 C40 34 66 26 88 28 C114 30 130 48 128 78 C130 100 134 118 138 134 C124 134 118 122 116 110 '
            f'C118 92 118 74 110 62 C100 54 88 56 84 44 C76 56 58 60 44 74 Z" fill="{colour}" {line(4)}/>'
            f'<path d="M62 42 C72 36 86 34 98 38" fill="none" stroke="{sheen}" stroke-width="4" stroke-linecap="round"/>')


def sleeve_arm(cv, cloth, skin, cuff=WHITE, held=""):
    """A wide sleeve reaching forward, hanging open below the wrist, a small hand at its end; in a 0.72 x 0.44 unit
    picture, the shoulder at the right."""
    fill = cv.linear([(0, mix(cloth, WHITE, 0.3)), (1, cloth)], 0, 0, 0, 1, tinted=False)
    return (f'<path d="M112 10 C90 8 62 12 42 20 C36 34 34 50 38 66 C50 70 60 64 66 54 C80 48 96 44 112 40 Z" fill="{fill}" {line(4)}/>'
            f'<path d="M96 16 C84 26 74 40 70 50" fill="none" stroke="{shade(cloth, -0.15)}" stroke-width="3" stroke-linecap="round"/>'
            f'<path d="M42 20 C36 34 34 50 38 66" fill="none" stroke="{cuff}" stroke-width="6"/>'
            f'<ellipse cx="28" cy="36" rx="11" ry="10" fill="{skin}" {line(3.5)}/>' + held)
