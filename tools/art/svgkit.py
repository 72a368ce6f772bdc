"""Small helpers for hand-drawn SVG: a canvas that collects gradient definitions, colours, and 2D affine maths.

Pictures are written with an explicit pixel size and a viewBox starting at 0 0, and never contain <text>: the game
rasterises art without fonts.
"""
import math

INK = "#231C42"        # outlines
INDIGO = "#1B1F45"     # night background
DEEP = "#11132E"
PAPER = "#E8C547"      # talisman yellow
CINNABAR = "#C0392B"   # seal red
WHITE = "#FFFFFF"


def rgb(hexcolour):
    h = hexcolour.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def hexc(r, g, b):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in (r, g, b))


def mul(colour, tint):
    """The colour a tint makes of it, as the game multiplies slot colours."""
    if tint is None or tint.upper() == WHITE:
        return colour
    a, b = rgb(colour), rgb(tint)
    return hexc(*(x * y / 255 for x, y in zip(a, b)))


def mix(c1, c2, t):
    a, b = rgb(c1), rgb(c2)
    return hexc(*(x + (y - x) * t for x, y in zip(a, b)))


def shade(colour, amount):
    """Darker (amount < 0, towards ink) or lighter (amount > 0, towards white)."""
    return mix(colour, WHITE, amount) if amount > 0 else mix(colour, INK, -amount)


class Canvas:
    """One picture (or one part of a composed picture): its pixel size and the definitions its markup refers to."""

    def __init__(self, prefix, width, height, tint=None):
        self.prefix = prefix
        self.W = width
        self.H = height
        self.tint = tint
        self.defs = []
        self._count = 0

    def c(self, colour):
        """A colour of this picture under its tint (parts shared by several kinds are drawn white and tinted)."""
        return mul(colour, self.tint)

    def _id(self, kind):
        self._count += 1
        return f"{self.prefix}-{kind}{self._count}"

    @staticmethod
    def _stops(stops):
        out = []
        for stop in stops:
            offset, colour = stop[0], stop[1]
            opacity = stop[2] if len(stop) > 2 else 1
            extra = "" if opacity == 1 else f' stop-opacity="{opacity:g}"'
            out.append(f'<stop offset="{offset:g}" stop-color="{colour}"{extra}/>')
        return "".join(out)

    def radial(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, tinted=True):
        ident = self._id("r")
        focus = "" if fx is None else f' fx="{fx:g}" fy="{fy:g}"'
        stops = [(s[0], self.c(s[1]) if tinted else s[1], *s[2:]) for s in stops]
        self.defs.append(f'<radialGradient id="{ident}" cx="{cx:g}" cy="{cy:g}" r="{r:g}"{focus}>{self._stops(stops)}</radialGradient>')
        return f"url(#{ident})"

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1, tinted=True, user_space=False):
        """A linear gradient from (x1, y1) to (x2, y2): fractions of the shape's box, or the picture's pixels."""
        ident = self._id("l")
        stops = [(s[0], self.c(s[1]) if tinted else s[1], *s[2:]) for s in stops]
        units = ' gradientUnits="userSpaceOnUse"' if user_space else ""
        self.defs.append(f'<linearGradient id="{ident}" x1="{x1:g}" y1="{y1:g}" x2="{x2:g}" y2="{y2:g}"{units}>{self._stops(stops)}</linearGradient>')
        return f"url(#{ident})"

    def clip(self, markup):
        ident = self._id("c")
        self.defs.append(f'<clipPath id="{ident}">{markup}</clipPath>')
        return f"url(#{ident})"


def document(width, height, comment, defs, body):
    defs_text = f"\n  <defs>\n    " + "\n    ".join(defs) + "\n  </defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{fmt(width)}" height="{fmt(height)}" viewBox="0 0 {fmt(width)} {fmt(height)}">\n'
            f"  <!-- {comment} -->{defs_text}\n  {body}\n</svg>\n")


def art_document(w, h, comment, body, defs=""):
    """A whole picture of make-art.py, its first comment saying which script made it."""
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
  <!-- {comment} Made by tools/art/make-art.py; do not edit by hand. -->
  <defs>{defs}</defs>
{body}
</svg>
"""


def fmt(v):
    """A number as short as it can be written without losing what matters at pixel scale."""
    text = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


# --- affine maths, row-vector convention as System.Numerics.Matrix3x2 and SVG's matrix(a b c d e f) ---

def mat(a=1, b=0, c=0, d=1, e=0, f=0):
    return (a, b, c, d, e, f)


def mmul(m, n):
    """m then n."""
    a, b, c, d, e, f = m
    A, B, C, D, E, F = n
    return (a * A + b * C, a * B + b * D, c * A + d * C, c * B + d * D, e * A + f * C + E, e * B + f * D + F)


def translate(x, y):
    return mat(e=x, f=y)


def scale(sx, sy=None):
    return mat(a=sx, d=sx if sy is None else sy)


def rotate(degrees):
    r = math.radians(degrees)
    return mat(math.cos(r), math.sin(r), -math.sin(r), math.cos(r))


def apply(m, x, y):
    a, b, c, d, e, f = m
    return (x * a + y * c + e, x * b + y * d + f)


def svg_matrix(m):
    return "matrix(" + " ".join(f"{v:.4f}".rstrip("0").rstrip(".") or "0" for v in m) + ")"
