"""The 21 ability seals (印记): round cinnabar seals, each cut with one brush character.

The ring tells the kind of mark at a glance: clock ticks for marks that work on a timer, a broken ring for marks
that work when someone falls, a double ring for marks carried by each hit, cloud knots for marks that work when the
follower comes on the field. 合体 is the one gold seal.
"""

import math
import random

import glyphs

SIZE = 160
C = SIZE / 2
PAPER = "#F6E7C1"

# type -> (character, ring)
SEALS = {
    "remains": ("遗", "fall"),
    "split": ("分", "timer"),
    "tenacious": ("坚", "timer"),
    "bait": ("饵", "enter"),
    "thorns": ("荆", "hit"),
    "dogking": ("朋", "enter"),
    "anger": ("仇", "fall"),
    "grow": ("长", "timer"),
    "spring": ("泉", "timer"),
    "selfdestruct": ("爆", "fall"),
    "poison": ("毒", "hit"),
    "nirvana": ("生", "fall"),
    "cold": ("寒", "hit"),
    "critical": ("击", "hit"),
    "spendthrift": ("挥", "enter"),
    "hamster": ("囤", "enter"),
    "bag": ("锦", "enter"),
    "lonely": ("孤", "enter"),
    "claw": ("爪", "fall"),
    "bloodthirst": ("血", "fall"),
    "fusion": ("合", "gold"),
}

RED = ("#DE5D47", "#C0392B", "#8C2318", "#5E1710")
GOLD = ("#FFE9A0", "#E8C547", "#B8862A", "#6B4A12")


def worn_circle(r, seed, wobble=1.6, points=72):
    """A closed path close to a circle, its edge nicked like an old stone seal."""
    rng = random.Random(seed)
    phase = rng.uniform(0, math.tau)
    pts = []
    for i in range(points):
        a = math.tau * i / points
        d = r + wobble * math.sin(3 * a + phase) * 0.6 + rng.uniform(-wobble, wobble) * 0.5
        pts.append((C + d * math.cos(a), C + d * math.sin(a)))
    return "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in pts) + " Z"


def ring(kind, ink):
    if kind == "timer":
        ticks = []
        for i in range(12):
            a = math.tau * i / 12
            inner, outer = (56, 66) if i % 3 == 0 else (60, 65)
            ticks.append(f"M{C + inner * math.cos(a):.1f} {C + inner * math.sin(a):.1f} L{C + outer * math.cos(a):.1f} {C + outer * math.sin(a):.1f}")
        return (f'<circle cx="{C}" cy="{C}" r="66" fill="none" stroke="{ink}" stroke-width="4"/>'
                f'<path d="{" ".join(ticks)}" stroke="{ink}" stroke-width="4" stroke-linecap="round"/>')
    if kind == "fall":
        # Four arcs with gaps: a ring broken like a snapped thread.
        arcs = []
        for i in range(4):
            a0 = math.radians(i * 90 + 14)
            a1 = math.radians(i * 90 + 76)
            arcs.append(f"M{C + 64 * math.cos(a0):.1f} {C + 64 * math.sin(a0):.1f} A64 64 0 0 1 {C + 64 * math.cos(a1):.1f} {C + 64 * math.sin(a1):.1f}")
        return f'<path d="{" ".join(arcs)}" fill="none" stroke="{ink}" stroke-width="5" stroke-linecap="round"/>'
    if kind == "hit":
        return (f'<circle cx="{C}" cy="{C}" r="66" fill="none" stroke="{ink}" stroke-width="4"/>'
                f'<circle cx="{C}" cy="{C}" r="59" fill="none" stroke="{ink}" stroke-width="2"/>')
    if kind == "enter":
        knots = "".join(
            f'<circle cx="{C + 64 * math.cos(math.radians(a)):.1f}" cy="{C + 64 * math.sin(math.radians(a)):.1f}" r="6" fill="{ink}"/>'
            for a in (45, 135, 225, 315))
        return f'<circle cx="{C}" cy="{C}" r="64" fill="none" stroke="{ink}" stroke-width="4"/>{knots}'
    # gold: a ring of small flames (the four house spirits joined).
    flames = []
    for i in range(8):
        a = math.tau * i / 8 + math.pi / 8
        x, y = C + 64 * math.cos(a), C + 64 * math.sin(a)
        flames.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="4.5" fill="{ink}"/>')
    return f'<circle cx="{C}" cy="{C}" r="60" fill="none" stroke="{ink}" stroke-width="3"/>{"".join(flames)}'


def seal(name, char, kind):
    light, mid, dark, shadow = GOLD if kind == "gold" else RED
    ink = "#7A1F14" if kind == "gold" else PAPER
    seed = sum(map(ord, name))
    rng = random.Random(seed)
    # Tiny specks of the seal colour over the cut character, as on a real impression.
    specks = " ".join(
        f"M{x - r:.1f} {y:.1f} a{r:.1f} {r:.1f} 0 1 0 {2 * r:.1f} 0 a{r:.1f} {r:.1f} 0 1 0 {-2 * r:.1f} 0"
        for x, y, r in [(rng.uniform(36, 124), rng.uniform(36, 124), rng.uniform(0.8, 1.8)) for _ in range(14)])
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">
  <!-- Ability seal '{name}': the character {char} cut into a round seal. Made by tools/art/make-art.py; do not edit by hand. -->
  <defs>
    <radialGradient id="face" cx="0.38" cy="0.32" r="0.78">
      <stop offset="0" stop-color="{light}"/>
      <stop offset="0.55" stop-color="{mid}"/>
      <stop offset="1" stop-color="{dark}"/>
    </radialGradient>
  </defs>
  <path d="{worn_circle(76, seed)}" transform="translate(0 3)" fill="{shadow}" fill-opacity="0.6"/>
  <path d="{worn_circle(76, seed)}" fill="url(#face)" stroke="{dark}" stroke-width="2.5"/>
  {ring(kind, ink)}
  <path d="{glyphs.path(char, C, C, 84)}" fill="{ink}" stroke="{ink}" stroke-width="3.2" stroke-linejoin="round"/>
  <path d="{specks}" fill="{mid}" fill-opacity="0.85"/>
</svg>
"""


def pictures():
    for name, (char, kind) in SEALS.items():
        yield f"abilities/ability_{name}", seal(name, char, kind)
