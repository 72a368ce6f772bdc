"""Card frames and the rarity pictures that go on them.

A follower card (card_follower_frame, 260 x 360) has a square window at WINDOW where the rarity background
(rarity_*_bg), the follower's icon and the rarity line (rarity_*_line) are stacked, in that order; the same bg and
line frame the square follower tiles. The rarity tip (rarity_*_tip) is a ribbon bearing the rarity's name, laid
across the foot of the window.
"""

import glyphs
from svgkit import art_document as _svg

INK = "#1A1630"
PAPER = "#F6E7C1"
CARD_W, CARD_H = 260, 360
WINDOW = (30, 50, 200, 200)  # x, y, width, height of the icon window on a follower card

# rarity -> (name on the ribbon, light, mid, dark)
RARITIES = {
    "normal": ("游魂", "#A9C2AE", "#6F8A78", "#34463B"),
    "rare": ("厉鬼", "#F07A85", "#B3263A", "#560C1A"),
    "epic": ("鬼王", "#FFE9A0", "#E8B830", "#7A5410"),
}


def _bg(rarity, light, mid, dark):
    rays = ""
    if rarity == "epic":
        import math
        d = []
        for i in range(12):
            a = math.tau * i / 12
            b = a + math.tau / 36
            d.append(f"M100 100 L{100 + 150 * math.cos(a):.1f} {100 + 150 * math.sin(a):.1f} L{100 + 150 * math.cos(b):.1f} {100 + 150 * math.sin(b):.1f} Z")
        rays = f'<path d="{" ".join(d)}" fill="#FFF6D0" fill-opacity="0.25" clip-path="url(#box)"/>'
    # Soft cloud curls along the foot, the same on every rarity, in the rarity's light colour.
    clouds = (f'<path d="M8 170 C20 150 44 150 52 166 C60 150 86 150 92 168 C100 152 128 152 134 168 C142 150 170 150 192 170 V192 H8 Z" '
              f'fill="{light}" fill-opacity="0.35"/>')
    defs = f"""
    <radialGradient id="fill" cx="0.5" cy="0.42" r="0.7">
      <stop offset="0" stop-color="{light}"/><stop offset="0.55" stop-color="{mid}"/><stop offset="1" stop-color="{dark}"/>
    </radialGradient>
    <clipPath id="box"><rect x="8" y="8" width="184" height="184" rx="18"/></clipPath>"""
    body = (f'  <rect x="8" y="8" width="184" height="184" rx="18" fill="url(#fill)"/>\n  {rays}\n  <g clip-path="url(#box)">{clouds}</g>\n'
            f'  <circle cx="100" cy="92" r="62" fill="#FFFFFF" fill-opacity="0.12"/>')
    return _svg(200, 200, f"Rarity background ({rarity}): the backdrop behind a follower's icon.", body, defs)


def _line(rarity, light, mid, dark):
    parts = [f'<rect x="8" y="8" width="184" height="184" rx="18" fill="none" stroke="{INK}" stroke-width="12"/>',
             f'<rect x="8" y="8" width="184" height="184" rx="18" fill="none" stroke="{mid}" stroke-width="7"/>',
             f'<rect x="8" y="8" width="184" height="184" rx="18" fill="none" stroke="{light}" stroke-width="2" stroke-opacity="0.8"/>']
    if rarity in ("rare", "epic"):
        parts.append(f'<rect x="17" y="17" width="166" height="166" rx="12" fill="none" stroke="{mid}" stroke-width="2.5"/>')
    corner = {
        "normal": f'<circle cx="0" cy="0" r="7" fill="{mid}" stroke="{INK}" stroke-width="3"/>',
        "rare": f'<path d="M-12 0 L0 -12 L12 0 L0 12 Z" fill="{mid}" stroke="{INK}" stroke-width="3"/><circle r="3.5" fill="{light}"/>',
        "epic": (f'<path d="M-16 4 C-16 -10 -4 -16 4 -10 C6 -18 18 -16 16 -4 C22 0 18 12 8 10 C8 18 -8 18 -8 8 C-16 10 -20 6 -16 4 Z" '
                 f'fill="{mid}" stroke="{INK}" stroke-width="3"/><circle r="5" fill="#C0392B" stroke="{INK}" stroke-width="2"/>'),
    }[rarity]
    for x, y in ((17, 17), (183, 17), (17, 183), (183, 183)):
        parts.append(f'<g transform="translate({x} {y}) scale({0.8 if rarity == "epic" else 1})">{corner}</g>')
    if rarity == "epic":
        parts.append(f'<path d="M80 10 L100 3 L120 10" fill="none" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/>'
                     f'<path d="M80 10 L100 3 L120 10" fill="none" stroke="{mid}" stroke-width="4" stroke-linejoin="round"/>')
    return _svg(200, 200, f"Rarity line ({rarity}): the frame drawn over a follower's icon; its middle is empty.", "  " + "\n  ".join(parts))


def _tip(rarity, name, light, mid, dark):
    defs = f"""
    <linearGradient id="ribbon" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{light}"/><stop offset="0.5" stop-color="{mid}"/><stop offset="1" stop-color="{dark}"/>
    </linearGradient>"""
    text_ink = INK if rarity == "epic" else PAPER
    body = (f'  <path d="M4 14 H20 V50 H4 L12 32 Z" fill="{dark}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <path d="M156 14 H140 V50 H156 L148 32 Z" fill="{dark}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <rect x="16" y="6" width="128" height="44" rx="8" fill="url(#ribbon)" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M24 13 H136" stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="3" stroke-linecap="round"/>\n'
            f'  <path d="{glyphs.line(name, 80, 28, 30, 0.25)}" fill="{text_ink}" stroke="{text_ink}" stroke-width="1.5" stroke-linejoin="round"/>')
    return _svg(160, 56, f"Rarity tip ({rarity}): a ribbon bearing {name}.", body, defs)


def _follower_frame():
    x, y, w, h = WINDOW
    defs = """
    <linearGradient id="paper" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FBF2DA"/><stop offset="1" stop-color="#DCC594"/>
    </linearGradient>
    <radialGradient id="mana" cx="0.4" cy="0.35" r="0.7">
      <stop offset="0" stop-color="#9FE6FF"/><stop offset="0.6" stop-color="#3E8EF0"/><stop offset="1" stop-color="#1B3F9C"/>
    </radialGradient>"""
    body = f"""  <rect x="6" y="8" width="248" height="346" rx="22" fill="#000" fill-opacity="0.35"/>
  <rect x="4" y="4" width="252" height="348" rx="22" fill="url(#paper)" stroke="{INK}" stroke-width="6"/>
  <rect x="14" y="14" width="232" height="328" rx="14" fill="none" stroke="#C0392B" stroke-width="2.5" stroke-dasharray="12 6"/>
  <rect x="{x - 4}" y="{y - 4}" width="{w + 8}" height="{h + 8}" rx="20" fill="#2A2548"/>
  <!-- ability row -->
  <rect x="30" y="262" width="200" height="34" rx="17" fill="#E9D7A8" stroke="#B89A62" stroke-width="2"/>
  <!-- attack plate (left) and health plate (right) -->
  <path d="M18 306 H112 L122 330 L112 346 H18 Z" fill="#C0392B" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M30 334 L48 316 M44 312 L52 320 M34 322 L40 328" stroke="{PAPER}" stroke-width="4" stroke-linecap="round"/>
  <path d="M242 306 H148 L138 330 L148 346 H242 Z" fill="#3E8F5A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M228 318 C228 310 218 308 214 316 C210 308 200 310 200 318 C200 326 214 334 214 336 C214 334 228 326 228 318 Z" fill="{PAPER}"/>
  <!-- cost badge -->
  <circle cx="34" cy="36" r="30" fill="url(#mana)" stroke="{INK}" stroke-width="5"/>
  <circle cx="34" cy="36" r="23" fill="none" stroke="#DDF6FF" stroke-width="2" stroke-opacity="0.7"/>"""
    return _svg(CARD_W, CARD_H, "Follower card: cost badge at the top left, icon window (x 30, y 50, 200 square) for the rarity bg, icon and line, "
                "an ability row at y 262, attack plate bottom left, health plate bottom right.", body, defs)


def _item_frame():
    defs = """
    <linearGradient id="paper" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#F4DA72"/><stop offset="1" stop-color="#CFA83A"/>
    </linearGradient>
    <radialGradient id="mana" cx="0.4" cy="0.35" r="0.7">
      <stop offset="0" stop-color="#9FE6FF"/><stop offset="0.6" stop-color="#3E8EF0"/><stop offset="1" stop-color="#1B3F9C"/>
    </radialGradient>
    <radialGradient id="well" cx="0.5" cy="0.45" r="0.6">
      <stop offset="0" stop-color="#3A3466"/><stop offset="1" stop-color="#17142E"/>
    </radialGradient>"""
    body = f"""  <rect x="6" y="8" width="248" height="346" rx="10" fill="#000" fill-opacity="0.35"/>
  <rect x="4" y="4" width="252" height="348" rx="10" fill="url(#paper)" stroke="{INK}" stroke-width="6"/>
  <rect x="14" y="14" width="232" height="328" rx="4" fill="none" stroke="#C0392B" stroke-width="4"/>
  <rect x="21" y="21" width="218" height="314" fill="none" stroke="#C0392B" stroke-width="1.5"/>
  <circle cx="130" cy="120" r="84" fill="url(#well)" stroke="#C0392B" stroke-width="5"/>
  <circle cx="130" cy="120" r="92" fill="none" stroke="#8C2318" stroke-width="2" stroke-dasharray="4 6"/>
  <!-- description panel -->
  <rect x="28" y="222" width="204" height="110" rx="8" fill="#FBF2DA" stroke="#B8962E" stroke-width="3"/>
  <!-- cost badge -->
  <circle cx="34" cy="36" r="30" fill="url(#mana)" stroke="{INK}" stroke-width="5"/>
  <circle cx="34" cy="36" r="23" fill="none" stroke="#DDF6FF" stroke-width="2" stroke-opacity="0.7"/>"""
    return _svg(CARD_W, CARD_H, "Item card: a talisman-paper card, cost badge at the top left, round icon well centred at (130, 120) r 84, "
                "description panel x 28, y 222, 204 x 110.", body, defs)


def _back():
    defs = """
    <radialGradient id="ink" cx="0.5" cy="0.45" r="0.75">
      <stop offset="0" stop-color="#3A3470"/><stop offset="1" stop-color="#141233"/>
    </radialGradient>
    <pattern id="waves" width="40" height="20" patternUnits="userSpaceOnUse">
      <path d="M0 20 C0 9 20 9 20 20 C20 9 40 9 40 20 M10 20 C10 14 30 14 30 20" fill="none" stroke="#4B4590" stroke-width="2"/>
    </pattern>"""
    body = f"""  <rect x="6" y="8" width="248" height="346" rx="22" fill="#000" fill-opacity="0.35"/>
  <rect x="4" y="4" width="252" height="348" rx="22" fill="url(#ink)" stroke="{INK}" stroke-width="6"/>
  <rect x="18" y="18" width="224" height="320" rx="12" fill="url(#waves)" stroke="#E8C547" stroke-width="4"/>
  <rect x="26" y="26" width="208" height="304" rx="8" fill="none" stroke="#E8C547" stroke-width="1.5" stroke-opacity="0.7"/>
  <circle cx="130" cy="178" r="70" fill="#141233" stroke="#E8C547" stroke-width="5"/>
  <circle cx="130" cy="178" r="58" fill="#C0392B" stroke="#7A1F14" stroke-width="3"/>
  <circle cx="130" cy="178" r="50" fill="none" stroke="{PAPER}" stroke-width="3"/>
  <path d="{glyphs.path("鬼", 130, 178, 64)}" fill="{PAPER}" stroke="{PAPER}" stroke-width="2.5" stroke-linejoin="round"/>
  <g fill="#E8C547">
    <path d="M130 58 L138 70 L130 82 L122 70 Z"/><path d="M130 274 L138 286 L130 298 L122 286 Z"/>
  </g>"""
    return _svg(CARD_W, CARD_H, "Card back: night-ink card with a gold border and the seal 鬼.", body, defs)


def pictures():
    for rarity, (name, light, mid, dark) in RARITIES.items():
        yield f"rarity/rarity_{rarity}_bg", _bg(rarity, light, mid, dark)
        yield f"rarity/rarity_{rarity}_line", _line(rarity, light, mid, dark)
        yield f"rarity/rarity_{rarity}_tip", _tip(rarity, name, light, mid, dark)
    yield "cards/card_follower_frame", _follower_frame()
    yield "cards/card_item_frame", _item_frame()
    yield "cards/card_back", _back()
