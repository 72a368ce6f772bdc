"""Backgrounds: the road's parallax layers and the battlefield ground (the hub's are in hub.py).

The road and battlefield layers scroll, so they tile horizontally: every outline is a sum of sines whose periods
divide the width, and anything that crosses an edge is drawn again one width over, so the right edge runs on into
the left edge.
"""

import math
import random

from svgkit import art_document as _svg

W = 2048
INK = "#0A0C1E"


def _n(v):
    return f"{v:.1f}".rstrip("0").rstrip(".")


def _ridge(base, waves, bottom, step=16, width=W):
    """A closed outline along y = base + sum of sines (amplitude, whole cycles per width, phase), filled to `bottom`."""
    pts = []
    for x in range(0, width + 1, step):
        y = base + sum(a * math.sin(math.tau * k * x / width + p) for a, k, p in waves)
        pts.append(f"{x} {_n(y)}")
    return f"M0 {bottom} L" + " L".join(pts) + f" L{width} {bottom} Z"


def _crest(base, waves, step=16, width=W):
    """Only the top line of a ridge, to stroke it without stroking its sides."""
    return "M" + _ridge(base, waves, 0, step, width)[len("M0 0 L"):-len(f" L{width} 0 Z")]


def _wrapped(x, reach, fragment, width=W):
    """The fragment drawn at x, and again one width over when it reaches across an edge."""
    return "".join(f'<g transform="translate({_n(cx)} 0)">{fragment}</g>' for cx in _copies(x, reach, width))


def _ellipse(cx, cy, rx, ry):
    """Path data of one ellipse, so many can share a single path element (one element rasterises much faster than many)."""
    return f"M{_n(cx - rx)} {_n(cy)} a{_n(rx)} {_n(ry)} 0 1 0 {_n(2 * rx)} 0 a{_n(rx)} {_n(ry)} 0 1 0 {_n(-2 * rx)} 0"


def _copies(x, reach, width=W):
    """The x positions to draw something at: x, and one width over when it reaches across an edge."""
    return [x] + ([x + width] if x - reach < 0 else []) + ([x - width] if x + reach > width else [])


def _stars(rng, count, height, width=W):
    buckets = {0.5: [], 0.75: [], 1: []}
    glints = []
    for _ in range(count):
        x, y, r = rng.uniform(0, width), rng.uniform(0, height), rng.choice((1, 1, 1.4, 1.8, 2.4))
        alpha = rng.choice((0.5, 0.75, 1))
        for cx in _copies(x, 8, width):
            buckets[alpha].append(_ellipse(cx, y, r, r))
            if r > 2:
                glints.append(f"M{_n(cx - 7)} {_n(y)} H{_n(cx + 7)} M{_n(cx)} {_n(y - 7)} V{_n(y + 7)}")
    paths = "".join(f'<path d="{" ".join(d)}" fill="#FFF6D8" fill-opacity="{a}"/>' for a, d in buckets.items() if d)
    return paths + f'<path d="{" ".join(glints)}" stroke="#FFF6D8" stroke-opacity="0.5" stroke-width="1.2"/>'


def _sky_strip(height, stops, comment):
    """A sky is the same all along, so it is a narrow strip stretched across the view: big gradients are slow to rasterise."""
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            + "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops) + '</linearGradient>')
    return _svg(64, height, comment, f'  <rect width="64" height="{height}" fill="url(#sky)"/>', defs)


# ----------------------------------------------------------------------------------------------------------- road

def road_sky():
    return _sky_strip(1024, ((0, "#070920"), (0.55, "#141A45"), (1, "#33397A")),
                      "Road sky: the indigo night, darkest at the top; 64 px wide, stretch it across the view (it is the same all along).")


def road_far():
    rng = random.Random(11)
    clouds = "".join(
        f'<path d="{_ridge(y, waves, y + 60)}" fill="#4A4F8F" fill-opacity="{o}"/>'
        for y, waves, o in ((420, ((18, 3, 0.3), (10, 7, 1.1)), 0.16), (500, ((22, 2, 2.0), (12, 5, 0.4)), 0.2)))
    back = _ridge(560, ((70, 2, 0.4), (40, 5, 1.3), (18, 11, 2.2)), 1024)
    front = _ridge(700, ((50, 3, 2.1), (26, 7, 0.2), (10, 17, 1.0)), 1024)
    defs = """
    <linearGradient id="back" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#2F3670"/><stop offset="1" stop-color="#1E2350"/>
    </linearGradient>
    <linearGradient id="front" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#222857"/><stop offset="1" stop-color="#161A3E"/>
    </linearGradient>
    <linearGradient id="mist" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#5A62A8" stop-opacity="0"/><stop offset="0.6" stop-color="#5A62A8" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#5A62A8" stop-opacity="0"/>
    </linearGradient>"""
    # A far pagoda on the back ridge with two lit windows; its x is well inside the picture.
    px = 1320
    py = 560 + 70 * math.sin(math.tau * 2 * px / W + 0.4) + 40 * math.sin(math.tau * 5 * px / W + 1.3) + 18 * math.sin(math.tau * 11 * px / W + 2.2)
    tiers = []
    for i in range(4):
        y = py - 28 - i * 30
        w = 40 - i * 7
        tiers.append(f'<path d="M{px - w - 10} {_n(y)} Q{px} {_n(y - 14)} {px + w + 10} {_n(y)} L{px + w} {_n(y + 6)} H{px - w} Z" fill="#1A1F47"/>'
                     f'<rect x="{px - w + 6}" y="{_n(y + 6)}" width="{2 * w - 12}" height="24" fill="#1A1F47"/>')
    pagoda = ("".join(tiers) + f'<path d="M{px} {_n(py - 150)} V{_n(py - 122)}" stroke="#1A1F47" stroke-width="4"/>'
              f'<rect x="{px - 6}" y="{_n(py - 20)}" width="12" height="12" fill="#FFD98A"/><rect x="{px - 4}" y="{_n(py - 78)}" width="8" height="9" fill="#FFD98A" fill-opacity="0.8"/>')
    body = (f'  {_stars(rng, 170, 520)}\n  {clouds}\n  <path d="{back}" fill="#2A3166"/>\n  {pagoda}\n  <rect y="600" width="{W}" height="200" fill="url(#mist)"/>\n'
            f'  <path d="{front}" fill="#1C2150"/>\n  <rect y="780" width="{W}" height="180" fill="url(#mist)"/>')
    return _svg(W, 1024, "Road, far layer: stars and faint clouds over two ridges of mountains in mist and a distant pagoda; clear above; tiles horizontally.", body, defs)


def _pine(h):
    """A pine of three tiers on a short trunk."""
    tiers = "".join(f'<path d="M0 {_n(-h * top)} L{_n(h * half)} {_n(-h * bottom)} H{_n(-h * half)} Z" fill="#121634" stroke="#262C5C" stroke-width="2" stroke-linejoin="round"/>'
                    for top, bottom, half in ((0.62, 0.16, 0.34), (0.82, 0.4, 0.27), (1.0, 0.62, 0.19)))
    return f'<path d="M-5 0 V{_n(-h * 0.3)} H5 V0 Z" fill="#0C0F24"/>{tiers}'


def _broadleaf(h):
    """A round-crowned tree (camphor, locust): a trunk under three overlapping blobs, lit faintly at the rim."""
    r = h * 0.26
    blobs = "".join(f'<circle cx="{_n(dx * r)}" cy="{_n(-h + r + dy * r)}" r="{_n(k * r)}" fill="#131839" stroke="#262C5C" stroke-width="2"/>'
                    for dx, dy, k in ((-0.7, 0.55, 0.8), (0.75, 0.5, 0.85), (0, 0, 1.0)))
    return (f'<path d="M-7 0 C-5 {-h * 0.3:.0f} -9 {-h * 0.5:.0f} -2 {-h * 0.62:.0f} L2 {-h * 0.62:.0f} C9 {-h * 0.5:.0f} 5 {-h * 0.3:.0f} 7 0 Z" fill="#0C0F24"/>'
            + blobs)


def _grave(s):
    return (f'<path d="M{-30 * s:.0f} 0 C{-30 * s:.0f} {-22 * s:.0f} {30 * s:.0f} {-22 * s:.0f} {30 * s:.0f} 0 Z" fill="#181C40"/>'
            f'<path d="M{-12 * s:.0f} {-8 * s:.0f} V{-44 * s:.0f} Q0 {-54 * s:.0f} {12 * s:.0f} {-44 * s:.0f} V{-8 * s:.0f} Z" fill="#3A3F66" stroke="#0C0F24" stroke-width="3"/>'
            f'<path d="M0 {-40 * s:.0f} V{-16 * s:.0f}" stroke="#22264A" stroke-width="3"/>')


def _house(s, lit):
    window = "#FFD98A" if lit else "#22264A"
    return (f'<rect x="{-60 * s:.0f}" y="{-70 * s:.0f}" width="{120 * s:.0f}" height="{70 * s:.0f}" fill="#171B3C"/>'
            f'<path d="M{-80 * s:.0f} {-66 * s:.0f} Q0 {-92 * s:.0f} {80 * s:.0f} {-66 * s:.0f} L{88 * s:.0f} {-76 * s:.0f} L{50 * s:.0f} {-110 * s:.0f} H{-50 * s:.0f} L{-88 * s:.0f} {-76 * s:.0f} Z" fill="#0E1128" stroke="#2A3062" stroke-width="2.5"/>'
            f'<rect x="{-40 * s:.0f}" y="{-52 * s:.0f}" width="{26 * s:.0f}" height="{22 * s:.0f}" fill="{window}"/>'
            f'<rect x="{14 * s:.0f}" y="{-52 * s:.0f}" width="{26 * s:.0f}" height="{22 * s:.0f}" fill="{window}" fill-opacity="0.85"/>'
            f'<path d="M{-27 * s:.0f} {-52 * s:.0f} V{-30 * s:.0f} M{27 * s:.0f} {-52 * s:.0f} V{-30 * s:.0f}" stroke="#171B3C" stroke-width="2"/>')


def _lantern_post(h):
    return (f'<circle cx="14" cy="{-h + 22}" r="36" fill="url(#lampglow)"/>'
            f'<path d="M0 0 V{-h} H18" fill="none" stroke="#0C0F24" stroke-width="6"/>'
            f'<ellipse cx="18" cy="{-h + 22}" rx="12" ry="15" fill="#E0533F" stroke="#0C0F24" stroke-width="2.5"/>'
            f'<path d="M12 {-h + 8} H24 M12 {-h + 36} H24" stroke="#0C0F24" stroke-width="3"/>')


HOUSES = (420, 1130, 1720)  # where the village houses stand on the middle layer


def road_mid():
    rng = random.Random(23)
    waves = ((16, 3, 1.0), (8, 8, 0.3))
    ground = _ridge(840, waves, 1024)

    def ground_y(x):
        return 840 + sum(a * math.sin(math.tau * k * x / W + p) for a, k, p in waves)

    things = []
    x = 40
    while x < W:
        if any(abs(x - hx) < 110 for hx in HOUSES):
            x += 40
            continue
        kind = rng.choices(("pine", "broadleaf", "grave", "lantern"), (4, 2, 3, 1.2))[0]
        if kind == "pine":
            h = rng.uniform(150, 260)
            things.append((x, 80, _pine(h)))
        elif kind == "broadleaf":
            things.append((x, 110, _broadleaf(rng.uniform(170, 240))))
        elif kind == "grave":
            things.append((x, 40, _grave(rng.uniform(0.8, 1.2))))
        else:
            things.append((x, 40, _lantern_post(int(rng.uniform(120, 150)))))
        x += rng.uniform(70, 150)
    things += [(hx, 100, _house(1.15, lit)) for hx, lit in zip(HOUSES, (True, False, True))]
    body = "".join(_wrapped(tx, reach, f'<g transform="translate(0 {_n(ground_y(tx) + 6)})">{frag}</g>') for tx, reach, frag in things)
    defs = """
    <radialGradient id="lampglow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFB36B" stop-opacity="0.55"/><stop offset="1" stop-color="#FFB36B" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="hill" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#141936"/><stop offset="1" stop-color="#0D1026"/>
    </linearGradient>"""
    return _svg(W, 1024, "Road, middle layer: pines, round-crowned trees, graves, village houses with lit windows and lantern posts on a low hill; "
                "clear above; tiles horizontally.", f'  {body}\n  <path d="{ground}" fill="#111530"/>\n  <path d="{_crest(840, waves)}" fill="none" stroke="#262C5C" stroke-width="3"/>', defs)


def road_surface():
    """512 tall: grass verge (0-96), two lanes of packed earth (96-448: upper lane 96-272, lower 272-448), verge."""
    rng = random.Random(37)
    defs = """
    <linearGradient id="earth" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#4A3E52"/><stop offset="0.5" stop-color="#57495A"/><stop offset="1" stop-color="#443848"/>
    </linearGradient>
    <linearGradient id="grass" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#142A28"/><stop offset="1" stop-color="#1D3A33"/>
    </linearGradient>"""
    top_edge = _ridge(96, ((5, 4, 0.2), (3, 13, 1.0)), 0)
    bottom_edge = _ridge(448, ((5, 5, 1.4), (3, 11, 0.6)), 512)
    ruts = "".join(f'<path d="{_ridge(y, ((3, k, p),), y + 8, width=W)}" fill="#3A3042" fill-opacity="0.55"/>'
                   for y, k, p in ((150, 3, 0.0), (214, 4, 1.0), (326, 2, 2.0), (392, 5, 0.5)))
    dashes = "".join(f'<rect x="{x}" y="266" width="72" height="12" rx="6" fill="#D9CDA8" fill-opacity="0.85"/>' for x in range(20, W, 128))
    pebbles = _merged([(rng.uniform(0, W), rng.uniform(110, 436), rng.uniform(3, 8), rng.uniform(2, 5)) for _ in range(120)], 10,
                      lambda x, y, rx, ry: _ellipse(x, y, rx, ry), 'fill="#6E6070"')
    tufts = _merged([(rng.uniform(0, W), rng.choice((60, 80, 94, 470, 490, 506))) for _ in range(90)], 14, _tuft, 'fill="#2C5244"')
    bands = '<rect y="96" width="{0}" height="60" fill="#3E3346" fill-opacity="0.6"/><rect y="392" width="{0}" height="56" fill="#3E3346" fill-opacity="0.5"/>'.format(W)
    body = (f'  <rect width="{W}" height="512" fill="#54465A"/>\n  {bands}\n  {ruts}\n  {pebbles}\n  {dashes}\n'
            f'  <path d="{top_edge}" fill="#17302B"/>\n  <path d="{bottom_edge}" fill="#1B3630"/>\n  {tufts}')
    return _svg(W, 512, "Road surface: grass verges and a packed-earth road of two lanes (upper y 96-272, lower 272-448) divided by a "
                "dashed line of pale stones; opaque; tiles horizontally.", body, defs)


def _merged(items, reach, shape, paint):
    """Many small shapes as one path element (one element rasterises far faster than many); each item is drawn by
    shape(x, *rest) at its x, and again one width over when it reaches across an edge."""
    return f'<path d="{" ".join(shape(cx, *rest) for x, *rest in items for cx in _copies(x, reach))}" {paint}/>'


def _tuft(x, y, size=1):
    return (f"M{_n(x - 10 * size)} {_n(y)} L{_n(x - 4 * size)} {_n(y - 14 * size)} L{_n(x)} {_n(y - 2 * size)} "
            f"L{_n(x + 5 * size)} {_n(y - 16 * size)} L{_n(x + 10 * size)} {_n(y)} Z")


def _lilies(items):
    """Red spider lilies (彼岸花) at (x, foot y, size): stems, curling petals and hearts, three paths for all of them."""
    def stem(x, y, k):
        return f"M{_n(x)} {_n(y)} V{_n(y - 40 * k)}"

    def petals(x, y, k):
        cy = y - 40 * k
        return " ".join(f"M{_n(x)} {_n(cy)} C{_n(x + 14 * k * math.cos(a))} {_n(cy + 14 * k * math.sin(a))} {_n(x + 22 * k * math.cos(a))} "
                        f"{_n(cy + k * (22 * math.sin(a) - 6))} {_n(x + 26 * k * math.cos(a))} {_n(cy + k * (26 * math.sin(a) - 12))}"
                        for a in [math.tau * i / 6 + 0.3 for i in range(6)])

    def heart(x, y, k):
        return _ellipse(x, y - 40 * k, 5 * k, 5 * k)

    return (_merged(items, 30, stem, 'stroke="#1E3A2E" stroke-width="3"')
            + _merged(items, 30, petals, 'fill="none" stroke="#C0392B" stroke-width="3" stroke-linecap="round"')
            + _merged(items, 30, heart, 'fill="#E0533F"'))


def road_near():
    """512 tall: a low bamboo fence, tall grass and red spider lilies along the bottom, clear above."""
    rng = random.Random(41)
    grass = _ridge(420, ((14, 6, 0.5), (8, 15, 1.7), (5, 31, 0.2)), 512)
    # Tall blades stand clear of the edges: one leaning along the seam would split its outline across the two edges.
    blades = _merged([(rng.uniform(40, W - 40), rng.uniform(-20, 20), rng.uniform(300, 360), rng.uniform(-6, 6), rng.uniform(290, 340)) for _ in range(70)], 30,
                     lambda x, c1, c2, tx, ty: f"M{_n(x - 14)} 470 Q{_n(x + c1)} {_n(c2)} {_n(x + tx)} {_n(ty)} Q{_n(x + 4)} 400 {_n(x + 14)} 470 Z", 'fill="#0C1424"')
    heights = [(x, 150 + 20 * math.sin(math.tau * 4 * x / W)) for x in range(0, W, 64)]
    fence = [_merged(heights, 0, lambda x, h: f"M{x + 28} {_n(460 - h)} H{x + 36} Q{x + 42} {_n(460 - h)} {x + 42} {_n(466 - h)} V460 H{x + 22} V{_n(466 - h)} Q{x + 22} {_n(460 - h)} {x + 28} {_n(460 - h)} Z",
                     'fill="#14182E" stroke="#2A3062" stroke-width="2"'),
             _merged(heights, 0, lambda x, h: f"M{x + 22} {_n(470 - h * 0.6)} H{x + 42}", 'stroke="#2A3062" stroke-width="2"')]
    # Rails run off both edges, so only their long sides are outlined (a stroked end would show at the seam).
    rails = "".join(f'<rect x="0" y="{y}" width="{W}" height="12" fill="#181C36"/><path d="M0 {y} H{W} M0 {y + 12} H{W}" stroke="#2A3062" stroke-width="2"/>'
                    for y in (352, 410))
    lilies = _lilies([(rng.uniform(0, W), rng.uniform(440, 470), rng.uniform(0.9, 1.3)) for _ in range(26)])
    body = f'  {"".join(fence)}\n  {rails}\n  {blades}\n  <path d="{grass}" fill="#0A1020"/>\n  {lilies}'
    return _svg(W, 512, "Road, near layer: a bamboo fence, tall grass and red spider lilies in front of the road; clear above; tiles horizontally.", body)


# ------------------------------------------------------------------------------------------------------- battle

def battle_ground():
    """The battlefield floor, seen from above at a slant: trampled earth, grass patches, stones and ritual marks."""
    rng = random.Random(53)
    defs = """
    <radialGradient id="moonlight" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#8A90D0" stop-opacity="0.22"/><stop offset="1" stop-color="#8A90D0" stop-opacity="0"/>
    </radialGradient>"""
    patches = "".join(_merged([(rng.uniform(0, W), rng.uniform(120, 1000), rng.uniform(80, 190), rng.uniform(24, 60)) for _ in range(20)], 200,
                              _ellipse, f'fill="#2B4A3E" fill-opacity="{opacity}"') for opacity in (0.25, 0.4))
    pools = "".join(_wrapped(x, 420, f'<ellipse cx="0" cy="{_n(y)}" rx="420" ry="130" fill="url(#moonlight)"/>') for x, y in ((512, 420), (1536, 720)))
    rocks = [(rng.uniform(0, W), rng.uniform(80, 1000), rng.uniform(8, 22)) for _ in range(50)]
    stones = (_merged(rocks, 30, lambda x, y, r: _ellipse(x, y, r, r * 0.55), 'fill="#5A5470" stroke="#1A1630" stroke-width="3"')
              + _merged(rocks, 30, lambda x, y, r: _ellipse(x - r * 0.3, y - r * 0.2, r * 0.35, r * 0.18), 'fill="#7A7494"'))
    tufts = _merged([(rng.uniform(0, W), rng.uniform(60, 1010), 1.2) for _ in range(160)], 16, _tuft, 'fill="#2E5A4A"')
    lilies = _lilies([(rng.uniform(0, W), rng.uniform(40, 110), 0.8) for _ in range(14)])
    coins = [(rng.uniform(0, W), rng.uniform(120, 1000)) for _ in range(24)]
    money = (_merged(coins, 12, lambda x, y: _ellipse(x, y, 9, 9), 'fill="#E8C547" stroke="#8F6B1F" stroke-width="2"')
             + _merged(coins, 12, lambda x, y: f"M{_n(x - 3)} {_n(y - 3)} h6 v6 h-6 Z", 'fill="#8F6B1F"'))
    top_edge = _ridge(40, ((10, 5, 0.3), (6, 12, 1.1)), 0)
    bands = "".join(f'<rect y="{y}" width="{W}" height="{h}" fill="{c}"/>' for y, h, c in ((0, 140, "#2A2C50"), (140, 120, "#2F2E51"), (260, 120, "#343150"), (380, 140, "#393451"), (520, 160, "#3E3752"), (680, 344, "#433A52")))
    body = (f'  {bands}\n  {pools}\n  {patches}\n  {stones}\n  {money}\n  {tufts}\n'
            f'  <path d="{top_edge}" fill="#141936"/>\n  {lilies}')
    return _svg(W, 1024, "Battlefield ground: moonlit trampled earth with grass, stones, scattered paper money and red lilies along the far edge; opaque; tiles horizontally.", body, defs)


def pictures():
    yield "backgrounds/bg_road_sky", road_sky()
    yield "backgrounds/bg_road_far", road_far()
    yield "backgrounds/bg_road_mid", road_mid()
    yield "backgrounds/bg_road_surface", road_surface()
    yield "backgrounds/bg_road_near", road_near()
    yield "backgrounds/bg_battle_ground", battle_ground()
