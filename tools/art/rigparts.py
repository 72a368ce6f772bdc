"""Rig parts that bear brush characters: the town's banner, the card packs' faces and seals, the lottery's sign."""

import glyphs
from svgkit import art_document as _svg

INK = "#1A1630"
PAPER = "#F6E7C1"


def town_banner():
    """Pole on the left edge, its foot at the bottom left (the bone); a tattered cloth bearing 鬼."""
    body = f"""  <path d="M10 316 V10" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>
  <path d="M10 316 V10" stroke="#6B4030" stroke-width="6" stroke-linecap="round"/>
  <circle cx="10" cy="10" r="9" fill="#E8C547" stroke="{INK}" stroke-width="3"/>
  <path d="M16 24 H104 L96 70 L110 110 L90 146 L100 176 L74 170 L58 184 L44 168 L16 176 Z" fill="url(#cloth)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
  <path d="M26 34 H94" stroke="#E8C547" stroke-width="3"/>
  <path d="{glyphs.path("鬼", 58, 100, 60)}" fill="{PAPER}" stroke="{PAPER}" stroke-width="2" stroke-linejoin="round"/>"""
    defs = """
    <linearGradient id="cloth" x1="0" y1="0" x2="1" y2="0">
      <stop offset="0" stop-color="#5A3A8A"/><stop offset="1" stop-color="#35225E"/>
    </linearGradient>"""
    return _svg(120, 320, "Enemy town: its banner, a tattered purple cloth bearing 鬼 on a pole (the pole's foot is the bottom left corner).", body, defs)


PACKS = {
    # skin -> (comment, paper light, paper dark, border, ink, seal light, seal dark, character)
    "1": ("the shop's pack: talisman-yellow paper, cinnabar border, 魂", "#F6DC78", "#D9AE3A", "#C0392B", "#C0392B", "#DE5D47", "#8C2318", "魂"),
    "2": ("the ad's advanced pack: night-ink and gold, 王", "#3C3A78", "#171538", "#E8C547", "#E8C547", "#FFE9A0", "#B8862A", "王"),
}


def pack_body(skin):
    comment, light, dark, border, ink, _, _, char = PACKS[skin]
    defs = f"""
    <linearGradient id="paper" x1="0" y1="0" x2="1" y2="1">
      <stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{dark}"/>
    </linearGradient>"""
    clouds = "".join(f'<path d="M{x - 30} {y} C{x - 30} {y - 18} {x - 8} {y - 22} {x} {y - 10} C{x + 8} {y - 22} {x + 30} {y - 18} {x + 30} {y}" '
                     f'fill="none" stroke="{ink}" stroke-width="4" stroke-linecap="round" stroke-opacity="0.8"/>' for x, y in ((90, 470), (310, 470), (200, 500)))
    body = f"""  <rect x="8" y="14" width="384" height="520" rx="26" fill="#000" fill-opacity="0.35"/>
  <rect x="4" y="4" width="384" height="520" rx="26" fill="url(#paper)" stroke="{INK}" stroke-width="7"/>
  <rect x="22" y="22" width="348" height="484" rx="14" fill="none" stroke="{border}" stroke-width="6"/>
  <rect x="34" y="34" width="324" height="460" rx="8" fill="none" stroke="{border}" stroke-width="2"/>
  <circle cx="196" cy="290" r="110" fill="none" stroke="{border}" stroke-width="5"/>
  <circle cx="196" cy="290" r="96" fill="none" stroke="{border}" stroke-width="2" stroke-dasharray="8 8"/>
  <path d="{glyphs.path(char, 196, 290, 130)}" fill="{ink}" stroke="{ink}" stroke-width="3" stroke-linejoin="round"/>
  {clouds}"""
    return _svg(392, 528, f"Card pack body, skin {skin}: {comment}.", body, defs)


def pack_flap(skin):
    _, light, dark, border, ink, _, _, _ = PACKS[skin]
    defs = f"""
    <linearGradient id="paper" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{dark}"/>
    </linearGradient>"""
    body = f"""  <path d="M4 6 H388 L214 156 C204 164 188 164 178 156 Z" fill="url(#paper)" stroke="{INK}" stroke-width="7" stroke-linejoin="round"/>
  <path d="M36 20 H356 L206 140 C200 144 192 144 186 140 Z" fill="none" stroke="{border}" stroke-width="4" stroke-linejoin="round"/>"""
    return _svg(392, 166, f"Card pack flap, skin {skin}: the triangular lid, hinged along its top edge.", body, defs)


def pack_seal(skin):
    _, _, _, _, _, light, dark, _ = PACKS[skin]
    text = INK if skin == "2" else PAPER
    defs = f"""
    <radialGradient id="wax" cx="0.4" cy="0.35" r="0.7">
      <stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{dark}"/>
    </radialGradient>"""
    body = f"""  <path d="M60 4 C76 4 80 14 92 16 C106 20 116 30 114 44 C112 56 118 66 112 80 C106 94 92 96 84 106 C74 116 46 116 36 106 C28 96 14 94 8 80 C2 66 8 56 6 44 C4 30 14 20 28 16 C40 14 44 4 60 4 Z"
        fill="url(#wax)" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
  <circle cx="60" cy="60" r="36" fill="none" stroke="{text}" stroke-width="3"/>
  <path d="{glyphs.path("封", 60, 60, 44)}" fill="{text}" stroke="{text}" stroke-width="1.5" stroke-linejoin="round"/>"""
    return _svg(120, 120, f"Card pack seal, skin {skin}: a round wax seal bearing 封 that bursts when the pack opens.", body, defs)


def lottery_sign():
    body = f"""  <rect x="6" y="10" width="348" height="96" rx="14" fill="#000" fill-opacity="0.35"/>
  <rect x="4" y="4" width="348" height="96" rx="14" fill="#1E1B4A" stroke="#E8C547" stroke-width="7"/>
  <rect x="18" y="16" width="320" height="72" rx="8" fill="none" stroke="#E8C547" stroke-width="2"/>
  <path d="{glyphs.line("福运", 178, 52, 60, 0.5)}" fill="#E8C547" stroke="#E8C547" stroke-width="2.5" stroke-linejoin="round"/>
  <circle cx="40" cy="52" r="9" fill="#C0392B" stroke="#E8C547" stroke-width="3"/><circle cx="316" cy="52" r="9" fill="#C0392B" stroke="#E8C547" stroke-width="3"/>"""
    return _svg(356, 108, "Lottery machine: the gold-lettered sign 福运 under its roof.", body)


def pictures():
    yield "rig/town_banner", town_banner()
    for skin in PACKS:
        yield f"rig/cardpack_body_{skin}", pack_body(skin)
        yield f"rig/cardpack_flap_{skin}", pack_flap(skin)
        yield f"rig/cardpack_seal_{skin}", pack_seal(skin)
    yield "rig/lottery_sign", lottery_sign()
