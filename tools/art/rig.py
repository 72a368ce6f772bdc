"""The ghost rig as the pictures see it: the skin model (parts per slot), the setup pose read from the rig file, and
the composition of a kind's parts into one picture (its portrait and its icon show exactly what the rig shows)."""
import json
import math
from dataclasses import dataclass, field
from typing import Callable, Optional

from svgkit import Canvas, apply, fmt, mmul, rotate, scale, svg_matrix, translate

PX = 160  # pixels of a rig picture per rig unit
PORTRAIT_POSE = {"arm": 40, "tail": 40}  # the arm lowered, the tail curled up: a calmer, narrower stance


@dataclass
class Part:
    """What a skin puts in one slot: its own picture (drawn by `draw`) or a shared one (`picture`), placed and sized
    in the slot's bone space in rig units."""
    width: float
    height: float
    draw: Optional[Callable[[Canvas], str]] = None
    x: float = 0
    y: float = 0
    rotation: float = 0
    picture: Optional[str] = None
    color: Optional[str] = None  # tint of a shared picture
    name: str = ""  # the picture's name, given when it is written


def anchored(width, height, draw, root, at, rotation=0.0):
    """A part placed so that its picture's pixel `root` sits at `at` in the bone's space (rig units): for pictures that
    grow from a point, like a fan of tails."""
    lx, ly = (root[0] - width * PX / 2) / PX, (height * PX / 2 - root[1]) / PX
    c, s = math.cos(math.radians(rotation)), math.sin(math.radians(rotation))
    return Part(width, height, draw, x=at[0] - (lx * c - ly * s), y=at[1] - (lx * s + ly * c), rotation=rotation)


@dataclass
class Kind:
    """One follower kind's look. `parts` replace the default skin's slot by slot; `hidden` slots show nothing."""
    id: int
    look: str
    glow: str
    parts: dict
    hidden: tuple = ()
    behind: Optional[Callable[[Canvas], str]] = None  # portrait decoration behind the ghost, in portrait pixels
    front: Optional[Callable[[Canvas], str]] = None
    pose: Optional[dict] = None  # extra bone turns for the portrait; default PORTRAIT_POSE
    pinyin: str = ""
    name: str = ""


@dataclass
class SharedPicture:
    """A rig picture several skins use, drawn white and tinted by the skin (or by `Part.color`)."""
    name: str
    width: float
    height: float
    draw: Callable[[Canvas], str]
    comment: str


@dataclass
class Rig:
    bone_data: list  # the rig file's bones, parents first
    slots: list  # (slot name, bone name, setup attachment name) in draw order
    bones: dict = field(default_factory=dict)  # name -> world matrix of the pose

    @staticmethod
    def load(path):
        data = json.loads(open(path, encoding="utf-8").read())
        return Rig(data["bones"], [(s["name"], s["bone"], s.get("attachment")) for s in data["slots"]]).posed({})

    def posed(self, turns):
        """The rig with some bones turned by extra degrees (a portrait lowers the arm so the picture is less wide)."""
        world = {}
        for bone in self.bone_data:
            local = mmul(mmul(scale(bone.get("scaleX", 1), bone.get("scaleY", 1)), rotate(bone.get("rotation", 0) + turns.get(bone["name"], 0))),
                         translate(bone.get("x", 0), bone.get("y", 0)))
            world[bone["name"]] = mmul(local, world[bone["parent"]]) if "parent" in bone else local
        return Rig(self.bone_data, self.slots, world)


def placement(part):
    """From picture pixels (y down) to the bone's space (y up), as the game draws an attachment."""
    to_local = mmul(scale(1 / PX, -1 / PX), translate(-part.width / 2, part.height / 2))
    return mmul(mmul(to_local, rotate(part.rotation)), translate(part.x, part.y))


def slot_parts(rig, kind, default_parts, skip=()):
    """(slot, part) in draw order, as the kind's skin shows them over the default skin."""
    for slot, _, _ in rig.slots:
        if slot in kind.hidden or slot in skip:
            continue
        part = kind.parts.get(slot) or default_parts.get(slot)
        if part is not None:
            yield slot, part


def bounds(rig, kind, default_parts, skip=()):
    xs, ys = [], []
    bone_of = {s: b for s, b, _ in rig.slots}
    for slot, part in slot_parts(rig, kind, default_parts, skip):
        m = mmul(placement(part), rig.bones[bone_of[slot]])
        for px, py in ((0, 0), (part.width * PX, 0), (0, part.height * PX), (part.width * PX, part.height * PX)):
            x, y = apply(m, px, py)
            xs.append(x)
            ys.append(y)
    return min(xs), min(ys), max(xs), max(ys)


def compose(rig, kind, default_parts, shared, view, prefix, skip=()):
    """The kind's parts drawn in one picture; `view` maps rig units (y up) to the picture's pixels."""
    bone_of = {s: b for s, b, _ in rig.slots}
    defs, groups = [], []
    for slot, part in slot_parts(rig, kind, default_parts, skip):
        m = mmul(mmul(placement(part), rig.bones[bone_of[slot]]), view)
        tint = part.color
        if slot == "glow":
            tint = kind.glow
        if part.picture:
            picture = shared[part.picture]
            cv = Canvas(f"{prefix}-{slot}", picture.width * PX, picture.height * PX, tint)
            markup = picture.draw(cv)
        else:
            cv = Canvas(f"{prefix}-{slot}", part.width * PX, part.height * PX)
            markup = part.draw(cv)
        defs.extend(cv.defs)
        groups.append(f'<g transform="{svg_matrix(m)}">{markup}</g>')
    return defs, "\n  ".join(groups)


def skin_json(name, comment, parts, colors, slot_attachment):
    """One skin as the rig file writes it, one attachment a line."""
    lines = [f'    "{name}": {{']
    if comment:
        lines.append(f'      "comment": {json.dumps(comment, ensure_ascii=False)},')
    entries = []
    for slot, part in parts:
        fields = [f'"picture": "{part_picture_name(part)}"', f'"width": {fmt(part.width)}', f'"height": {fmt(part.height)}']
        for key in ("x", "y", "rotation"):
            if getattr(part, key):
                fields.append(f'"{key}": {fmt(getattr(part, key))}')
        if part.color:
            fields.append(f'"color": "{part.color}"')
        entries.append(f'        "{slot}": {{ "{slot_attachment[slot]}": {{ {", ".join(fields)} }} }}')
    lines.append('      "attachments": {\n' + ",\n".join(entries) + "\n      }" + ("," if colors else ""))
    if colors:
        lines.append("      \"colors\": { " + ", ".join(f'"{k}": "{v}"' for k, v in colors.items()) + " }")
    lines.append("    }")
    return "\n".join(lines)


def part_picture_name(part):
    return part.picture or part.name
