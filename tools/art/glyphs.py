"""Brush lettering for the art: characters of the bundled Kai font turned into SVG path data.

The renderer has no fonts, so every character a picture shows is drawn as a path. The outlines come from
content/fonts/GhostRoad-WenKai.ttf (SIL Open Font License, see content/fonts/OFL.txt).
"""

from pathlib import Path

from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

REPO = Path(__file__).resolve().parents[2]
FONT = REPO / "content" / "fonts" / "GhostRoad-WenKai.ttf"

_font = TTFont(FONT)
_glyphs = _font.getGlyphSet()
_cmap = _font.getBestCmap()


def _glyph(char):
    code = ord(char)
    if code not in _cmap:
        raise KeyError(f"the bundled font has no '{char}' (U+{code:04X})")
    return _glyphs[_cmap[code]]


def bounds(char):
    """The ink box of a character in font units (y up): (x0, y0, x1, y1)."""
    pen = BoundsPen(_glyphs)
    _glyph(char).draw(pen)
    return pen.bounds


def path(char, cx, cy, size):
    """Path data of one character whose ink box is centred on (cx, cy) and whose longer side is `size` px."""
    x0, y0, x1, y1 = bounds(char)
    scale = size / max(x1 - x0, y1 - y0)
    return _draw(char, scale, cx - ((x0 + x1) / 2) * scale, cy + ((y0 + y1) / 2) * scale)


def line(text, cx, cy, height, spacing=0.08, vertical=False):
    """Path data of a row (or column) of characters, each `height` px on its longer side, centred on (cx, cy)."""
    step = height * (1 + spacing)
    start = -(len(text) - 1) * step / 2
    parts = []
    for i, char in enumerate(text):
        offset = start + i * step
        parts.append(path(char, cx, cy + offset, height) if vertical else path(char, cx + offset, cy, height))
    return " ".join(parts)


def _draw(char, scale, dx, dy):
    pen = SVGPathPen(_glyphs, ntos=lambda v: f"{v:.1f}".rstrip("0").rstrip("."))
    _glyph(char).draw(TransformPen(pen, (scale, 0, 0, -scale, dx, dy)))
    return pen.getCommands()
