"""Talisman pictures: the four catching talismans (talisman_low ... talisman_super, each grander than the last) and
the two talisman item cards (冰封符, 雷火符). All share one paper strip, tilted in a square icon."""

import glyphs

SIZE = 256
RED = "#C0392B"
INK = "#2B1D14"


def _strip(paper, edge, border, text, ink, *, double=False, knots=False, seal=False, head="", tassel=False, h=220):
    """The paper strip, drawn upright around (0, 0): 100 wide, 220 tall."""
    w = 100
    x0, y0 = -w / 2, -h / 2
    parts = [
        f'<rect x="{x0 + 5}" y="{y0 + 7}" width="{w}" height="{h}" rx="5" fill="#000" fill-opacity="0.35"/>',
        f'<rect x="{x0}" y="{y0}" width="{w}" height="{h}" rx="5" fill="{paper}" stroke="{edge}" stroke-width="4"/>',
        f'<rect x="{x0 + 9}" y="{y0 + 9}" width="{w - 18}" height="{h - 18}" rx="2" fill="none" stroke="{border}" stroke-width="4"/>',
    ]
    if double:
        parts.append(f'<rect x="{x0 + 16}" y="{y0 + 16}" width="{w - 32}" height="{h - 32}" fill="none" stroke="{border}" stroke-width="1.8"/>')
    if knots:
        for sx in (-1, 1):
            for sy in (-1, 1):
                cx, cy = sx * (w / 2 - 9), sy * (h / 2 - 9)
                parts.append(f'<path d="M{cx - 9 * sx} {cy} L{cx} {cy - 9 * sy} L{cx + 5 * sx} {cy} L{cx} {cy + 5 * sy} Z" fill="{border}"/>')
    parts.append(f'<g transform="translate(0 {y0 + 110})">{head}</g>')
    top = y0 + 26
    bottom = y0 + h - (64 if seal else 26)
    count = len(text)
    size = min(62, (bottom - top) / count * 0.92)
    parts.append(f'<path d="{glyphs.line(text, 0, (top + bottom) / 2, size, 0.1, vertical=True)}" fill="{ink}" stroke="{ink}" stroke-width="2" stroke-linejoin="round"/>')
    if seal:
        sy = y0 + h - 40
        parts.append(f'<circle cx="0" cy="{sy}" r="19" fill="{RED}" stroke="#7A1F14" stroke-width="2"/>'
                     f'<circle cx="0" cy="{sy}" r="14" fill="none" stroke="#F6E7C1" stroke-width="2"/>'
                     f'<path d="{glyphs.path("令", 0, sy, 18)}" fill="#F6E7C1"/>')
    if tassel:
        by = y0 + h
        parts.append(f'<path d="M0 {by - 2} C-4 {by + 6} 4 {by + 8} 0 {by + 12}" fill="none" stroke="{RED}" stroke-width="3"/>'
                     f'<circle cx="0" cy="{by + 12}" r="4.5" fill="#E8C547" stroke="{INK}" stroke-width="1.5"/>'
                     f'<path d="M-5 {by + 15} L-8 {by + 28} L8 {by + 28} L5 {by + 15} Z" fill="{RED}" stroke="#7A1F14" stroke-width="1.5"/>')
    return "".join(parts)


def _svg(comment, defs, back, strip, front="", tilt=-10):
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">
  <!-- {comment} Made by tools/art/make-art.py; do not edit by hand. -->
  <defs>{defs}</defs>
  {back}
  <g transform="translate(128 126) rotate({tilt})">{strip}</g>
  {front}
</svg>
"""


PAPER_DEFS = """
    <linearGradient id="paper" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="#F4DA72"/><stop offset="0.6" stop-color="#E8C547"/><stop offset="1" stop-color="#CFA83A"/>
    </linearGradient>
    <linearGradient id="goldpaper" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="#FFF1B0"/><stop offset="0.45" stop-color="#F0CD55"/><stop offset="1" stop-color="#C8952B"/>
    </linearGradient>
    <radialGradient id="aura" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFE9A0" stop-opacity="0.9"/><stop offset="0.5" stop-color="#E8C547" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#E8C547" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="ice" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#BDF3FF" stop-opacity="0.8"/><stop offset="1" stop-color="#7FD8FF" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="icepaper" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="#F2FCFF"/><stop offset="0.6" stop-color="#CDEFFA"/><stop offset="1" stop-color="#9FD6EA"/>
    </linearGradient>
    <radialGradient id="fire" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFB347" stop-opacity="0.85"/><stop offset="1" stop-color="#C0392B" stop-opacity="0"/>
    </radialGradient>"""


def _rays(count, inner, outer, color, opacity):
    import math
    d = []
    for i in range(count):
        a = math.tau * i / count
        b = a + math.tau / count / 3
        d.append(f"M{128 + inner * math.cos(a):.1f} {124 + inner * math.sin(a):.1f} L{128 + outer * math.cos(a):.1f} {124 + outer * math.sin(a):.1f} "
                 f"L{128 + outer * math.cos(b):.1f} {124 + outer * math.sin(b):.1f} Z")
    return f'<path d="{" ".join(d)}" fill="{color}" fill-opacity="{opacity}"/>'


def _sparkle(x, y, r, color):
    return (f'<path d="M{x} {y - r} Q{x + r * 0.18} {y - r * 0.18} {x + r} {y} Q{x + r * 0.18} {y + r * 0.18} {x} {y + r} '
            f'Q{x - r * 0.18} {y + r * 0.18} {x - r} {y} Q{x - r * 0.18} {y - r * 0.18} {x} {y - r} Z" fill="{color}"/>')


def pictures():
    cloud_head = (f'<path d="M-30 -96 C-30 -112 -12 -114 -8 -104 C-4 -118 16 -116 14 -102 C26 -110 38 -96 26 -90 Z" '
                  f'fill="{RED}" stroke="#7A1F14" stroke-width="1.5"/>')
    lotus = (f'<path d="M-34 -108 C-30 -124 -18 -126 -12 -112 C-8 -132 8 -132 12 -112 C18 -126 30 -124 34 -108 Z" '
             f'fill="{RED}" stroke="#7A1F14" stroke-width="2"/>'
             f'<path d="M-14 -110 C-10 -122 10 -122 14 -110" fill="none" stroke="#E8C547" stroke-width="2"/>')
    yield "talismans/talisman_low", _svg(
        "Low talisman (低级): plain paper, one line of border, one character.",
        PAPER_DEFS, "", _strip("url(#paper)", "#B8962E", RED, "镇", RED))
    yield "talismans/talisman_normal", _svg(
        "Normal talisman (普通): a double border, two characters and a seal.",
        PAPER_DEFS, "", _strip("url(#paper)", "#B8962E", RED, "镇鬼", RED, double=True, seal=True))
    yield "talismans/talisman_advanced", _svg(
        "Advanced talisman (高级): gilded paper, corner knots, a cloud crown, 镇鬼, a seal and a tassel.",
        PAPER_DEFS, '<circle cx="128" cy="124" r="118" fill="url(#aura)" fill-opacity="0.55"/>',
        _strip("url(#goldpaper)", "#9E7424", RED, "镇鬼", RED, double=True, knots=True, seal=True, head=cloud_head, tassel=True, h=196), tilt=-8)
    yield "talismans/talisman_super", _svg(
        "Super talisman (超级): gilded paper in a halo of rays, a lotus crown, 天师 in red, seal and tassel.",
        PAPER_DEFS,
        '<circle cx="128" cy="124" r="126" fill="url(#aura)"/>' + _rays(16, 40, 126, "#F4CF5A", 0.5),
        _strip("url(#goldpaper)", "#9E7424", "#8C2318", "天师", "#8C2318", double=True, knots=True, seal=True, head=lotus, tassel=True, h=196),
        _sparkle(40, 52, 12, "#FFF6D0") + _sparkle(214, 196, 10, "#FFF6D0") + _sparkle(206, 40, 7, "#FFF6D0"), tilt=-8)
    frost = "".join(
        f'<g transform="translate({x} {y}) rotate({a})" stroke="#E9FBFF" stroke-width="3.5" stroke-linecap="round">'
        f'<path d="M0 -{r} V{r} M-{r * 0.87:.1f} -{r / 2} L{r * 0.87:.1f} {r / 2} M-{r * 0.87:.1f} {r / 2} L{r * 0.87:.1f} -{r / 2}"/></g>'
        for x, y, r, a in ((50, 60, 18, 10), (206, 200, 16, 0), (214, 70, 11, 20), (46, 196, 10, 5)))
    yield "items/item_bingfeng", _svg(
        "冰封符: a pale blue talisman of frost, ice crystals round it.",
        PAPER_DEFS, '<circle cx="128" cy="124" r="124" fill="url(#ice)"/>',
        _strip("url(#icepaper)", "#5E9DB8", "#2D6A8C", "冰", "#1F4E6E", double=True), frost, tilt=8)
    bolts = (f'<path d="M196 34 L172 90 L192 90 L170 146 L222 78 L198 78 L218 34 Z" fill="#FFE066" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
             f'<path d="M58 150 L40 192 L56 192 L42 230 L82 180 L64 180 L78 150 Z" fill="#FFE066" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
             f'<path d="M60 64 C44 52 50 30 64 24 C62 36 74 38 76 50 C82 42 80 34 84 30 C96 46 88 70 72 74 C66 74 62 70 60 64 Z" '
             f'fill="#F08A2B" stroke="{INK}" stroke-width="3.5"/><path d="M66 62 C62 54 66 46 70 44 C72 52 78 54 76 62 Z" fill="#FFD45C"/>')
    yield "items/item_boom", _svg(
        "雷火符: a talisman crackling with lightning and fire.",
        PAPER_DEFS, '<circle cx="128" cy="124" r="124" fill="url(#fire)"/>',
        _strip("url(#paper)", "#B8962E", RED, "雷", RED, double=True, seal=True), bolts, tilt=-6)
