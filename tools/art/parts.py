"""Drawing pieces many kinds share: outlines, eyes, cheeks, mouths, and the generic ghost body, tail and arm shapes
(drawn in the colours a kind gives them)."""
from svgkit import INK, PAPER, WHITE, apply, mix, shade


def spot(cv, view, x, y, margin=40):
    """Where a portrait decoration at rig point (x, y) goes, kept inside the picture."""
    px, py = apply(view, x, y)
    return min(max(px, margin), cv.W - margin), min(max(py, margin), cv.H - margin)


def line(width=5, colour=INK):
    return f'stroke="{colour}" stroke-width="{width:g}" stroke-linejoin="round" stroke-linecap="round"'


def body_gradient(cv, base, cx=0.4, cy=0.32):
    """Pale and lit from inside: white at the heart, the kind's colour towards the rim."""
    return cv.radial([(0, WHITE), (0.45, mix(base, WHITE, 0.45)), (0.85, base), (1, shade(base, -0.18))], cx, cy, 0.78)


def eye(x, y, rx, ry, look=-0.3, colour=INK, shine=True):
    """A round dark eye looking a little to the left (the way the rig faces), with a sparkle."""
    out = f'<ellipse cx="{x:g}" cy="{y:g}" rx="{rx:g}" ry="{ry:g}" fill="{colour}"/>'
    if shine:
        out += (f'<ellipse cx="{x + look * rx - rx * 0.1:g}" cy="{y - ry * 0.35:g}" rx="{rx * 0.38:g}" ry="{ry * 0.34:g}" fill="{WHITE}"/>'
                f'<circle cx="{x + rx * 0.35:g}" cy="{y + ry * 0.35:g}" r="{rx * 0.16:g}" fill="{WHITE}" fill-opacity="0.8"/>')
    return out


def arc_eye(x, y, w, up=True, width=4, colour=INK):
    """A happy closed eye (^) or a sleepy one (u)."""
    dy = -w * 0.55 if up else w * 0.55
    return f'<path d="M{x - w / 2:g} {y:g} Q{x:g} {y + dy:g} {x + w / 2:g} {y:g}" fill="none" {line(width, colour)}/>'


def blush(x, y, rx, ry=None, colour="#F08A8A", opacity=0.55):
    return f'<ellipse cx="{x:g}" cy="{y:g}" rx="{rx:g}" ry="{(ry or rx * 0.6):g}" fill="{colour}" fill-opacity="{opacity:g}"/>'


def smile(x, y, w, depth=0.5, width=3.5, colour=INK):
    return f'<path d="M{x - w / 2:g} {y:g} Q{x:g} {y + w * depth:g} {x + w / 2:g} {y:g}" fill="none" {line(width, colour)}/>'


def open_mouth(x, y, w, h, inside="#7A2A3A", tongue="#F07A86"):
    """A rounded open mouth with a tongue: a laugh, a wail or a hungry gape."""
    return (f'<path d="M{x - w / 2:g} {y:g} Q{x:g} {y - h * 0.25:g} {x + w / 2:g} {y:g} Q{x + w * 0.4:g} {y + h:g} {x:g} {y + h:g} '
            f'Q{x - w * 0.4:g} {y + h:g} {x - w / 2:g} {y:g} Z" fill="{inside}" {line(3.5)}/>'
            f'<path d="M{x - w * 0.25:g} {y + h * 0.8:g} Q{x:g} {y + h * 0.35:g} {x + w * 0.28:g} {y + h * 0.8:g} Q{x:g} {y + h * 0.98:g} {x - w * 0.25:g} {y + h * 0.8:g} Z" fill="{tongue}"/>')


def sparkle(x, y, r, colour=PAPER, opacity=1):
    """A four-pointed glint."""
    k = r * 0.22
    return (f'<path d="M{x:g} {y - r:g} Q{x + k:g} {y - k:g} {x + r:g} {y:g} Q{x + k:g} {y + k:g} {x:g} {y + r:g} '
            f'Q{x - k:g} {y + k:g} {x - r:g} {y:g} Q{x - k:g} {y - k:g} {x:g} {y - r:g} Z" fill="{colour}" fill-opacity="{opacity:g}"/>')


def flame(x, y, h, outer="#7FD8FF", inner=WHITE, opacity=1):
    """A ghost fire standing on (x, y), h tall: a round foot and two licking tongues, the taller one curling left."""
    w = h * 0.6
    return (f'<g fill-opacity="{opacity:g}"><path d="M{x:g} {y:g} C{x - w * 0.62:g} {y:g} {x - w * 0.7:g} {y - h * 0.45:g} {x - w * 0.3:g} {y - h * 0.7:g} '
            f'C{x - w * 0.15:g} {y - h * 0.8:g} {x - w * 0.35:g} {y - h * 0.92:g} {x - w * 0.45:g} {y - h:g} '
            f'C{x + w * 0.1:g} {y - h * 0.9:g} {x + w * 0.2:g} {y - h * 0.6:g} {x + w * 0.1:g} {y - h * 0.48:g} '
            f'C{x + w * 0.3:g} {y - h * 0.56:g} {x + w * 0.38:g} {y - h * 0.7:g} {x + w * 0.34:g} {y - h * 0.8:g} '
            f'C{x + w * 0.7:g} {y - h * 0.5:g} {x + w * 0.62:g} {y:g} {x:g} {y:g} Z" fill="{outer}" {line(h * 0.05 + 1.5)}/>'
            f'<path d="M{x:g} {y - h * 0.06:g} C{x - w * 0.34:g} {y - h * 0.06:g} {x - w * 0.34:g} {y - h * 0.34:g} {x - w * 0.1:g} {y - h * 0.52:g} '
            f'C{x - w * 0.06:g} {y - h * 0.36:g} {x + w * 0.14:g} {y - h * 0.34:g} {x + w * 0.16:g} {y - h * 0.26:g} '
            f'C{x + w * 0.3:g} {y - h * 0.14:g} {x + w * 0.2:g} {y - h * 0.06:g} {x:g} {y - h * 0.06:g} Z" fill="{inner}"/></g>')


# --- the plain ghost shapes, in a kind's colours ---

def sheet_body(cv, base, hem=5, rim=WHITE, opacity=1.0):
    """The classic sheet ghost: a round head, soft shoulders and a wavy hem that trails back (right) into the tail.
    Drawn in a 1.2 x 1.3 unit box; `opacity` below 1 lets the glow show through the sheet (not its outline)."""
    W, H = cv.W, cv.H
    sx, sy = W / 192, H / 208
    hem_y = 186
    pts = [(170, 176)]
    left = 34
    step = (pts[0][0] - left) / hem
    d = [f"M{28 * sx:.1f} {112 * sy:.1f}", f"C{26 * sx:.1f} {52 * sy:.1f} {58 * sx:.1f} {14 * sy:.1f} {96 * sx:.1f} {14 * sy:.1f}",
         f"C{138 * sx:.1f} {14 * sy:.1f} {164 * sx:.1f} {48 * sy:.1f} {162 * sx:.1f} {100 * sy:.1f}",
         f"C{161 * sx:.1f} {132 * sy:.1f} {166 * sx:.1f} {156 * sy:.1f} {178 * sx:.1f} {176 * sy:.1f}"]
    x = 170.0
    for i in range(hem):
        nx = x - step
        mid = (x + nx) / 2
        d.append(f"Q{mid * sx:.1f} {(hem_y + 16 - i * 1.5) * sy:.1f} {nx * sx:.1f} {(hem_y - 4 + (i % 2) * 2) * sy:.1f}")
        x = nx
    d.append(f"C{22 * sx:.1f} {170 * sy:.1f} {28 * sx:.1f} {140 * sy:.1f} {28 * sx:.1f} {112 * sy:.1f} Z")
    path = " ".join(d)
    fill = body_gradient(cv, base)
    see_through = "" if opacity == 1 else f' fill-opacity="{opacity:g}"'
    return (f'<path d="{path}" fill="{fill}"{see_through} {line(5)}/>'
            f'<path d="M{44 * sx:.1f} {96 * sy:.1f} C{44 * sx:.1f} {56 * sy:.1f} {70 * sx:.1f} {30 * sy:.1f} {100 * sx:.1f} {30 * sy:.1f}" fill="none" stroke="{cv.c(rim)}" stroke-opacity="0.75" stroke-width="{6 * sx:.1f}" stroke-linecap="round"/>')


def wisp_tail(cv, base, curl=1.0):
    """A ghost's tail: thick at its root (left middle, where the tail bone is) and curling to a point on the right.
    Drawn in a 0.8 x 0.55 unit box."""
    W, H = cv.W, cv.H
    sx, sy = W / 128, H / 88
    fill = cv.linear([(0, mix(base, WHITE, 0.4)), (1, shade(base, -0.1))], 0, 0, 1, 0)
    d = (f"M{4 * sx:.1f} {22 * sy:.1f} C{40 * sx:.1f} {14 * sy:.1f} {74 * sx:.1f} {30 * sy:.1f} {100 * sx:.1f} {34 * sy:.1f} "
         f"C{118 * sx:.1f} {36 * sy:.1f} {124 * sx:.1f} {(50 - 12 * curl) * sy:.1f} {112 * sx:.1f} {(56 - 6 * curl) * sy:.1f} "
         f"C{104 * sx:.1f} {60 * sy:.1f} {96 * sx:.1f} {52 * sy:.1f} {104 * sx:.1f} {48 * sy:.1f} "
         f"C{80 * sx:.1f} {62 * sy:.1f} {40 * sx:.1f} {72 * sy:.1f} {4 * sx:.1f} {66 * sy:.1f} Z")
    return f'<path d="{d}" fill="{fill}" {line(4.5)}/>'


def stub_arm(cv, base, x0=0, y0=0, width=None, height=None):
    """A soft stubby arm reaching forward (left), its hand at the left end where the Attack bone is; drawn in the box
    at (x0, y0) of the given size (by default the whole 0.55 x 0.28 unit picture), the shoulder at the box's right end."""
    sx, sy = (width or cv.W) / 88, (height or cv.H) / 45

    def p(x, y):
        return f"{x0 + x * sx:.1f} {y0 + y * sy:.1f}"

    fill = cv.linear([(0, mix(base, WHITE, 0.5)), (1, base)], 0, 0, 0, 1)
    d = (f"M{p(86, 9)} C{p(66, 8)} {p(46, 12)} {p(31, 15)} C{p(24, 5)} {p(7, 5)} {p(4, 19)} C{p(1, 32)} {p(14, 41)} {p(27, 34)} "
         f"C{p(46, 36)} {p(66, 38)} {p(86, 37)} Z")
    thumb = f"M{p(24, 14)} C{p(22, 8)} {p(14, 6)} {p(12, 11)}"
    return f'<path d="{d}" fill="{fill}" {line(4)}/><path d="{thumb}" fill="none" {line(3)}/>'
