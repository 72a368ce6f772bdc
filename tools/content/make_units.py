#!/usr/bin/env python3
"""Writes the battle unit templates from the roster, and the enemy town template from its rig.

    python3 tools/content/make_units.py        (from anywhere; standard library only)

Reads content/config/FollowerConfigs.json and writes, for every kind, content/world/battle/units/<template>.json
(named as the kind's "template"): the ghost rig wearing the kind's skin (its id), the physics body and shapes, the
kind's bullet and the overhead display. Reads the bones of content/skeletons/town.json and writes
content/world/battle/EnemyTown.json with its attack point and health bar where the rig marks them. Every file it
writes says so in its comment; those it made before that no kind names any more are removed, and nothing else is.
Edit this script, not the generated files.
"""
import json
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
sys.path.insert(0, os.path.join(ROOT, "tools"))

from generated import GeneratedFiles  # noqa: E402

OUT = GeneratedFiles(__file__)
BATTLE = os.path.join(ROOT, "content", "world", "battle")
CONTENT = os.path.join(ROOT, "content")
UNITS = os.path.join(CONTENT, "world", "battle", "units")

# Solid unit shapes are on their own layer and push only each other: they walk through the car and the town.
UNIT_LAYER = 2

# Kinds of paper and cloth throw talisman darts; every other kind throws a ball of ghost fire.
TALISMAN_KINDS = {1, 14, 102, 104, 105}

# The ghost rig is about 1.7 units tall with its root at the feet.
HIT_BOX = {"size": [1.0, 1.5], "offset": [0, 0.8]}
FEET = {"position": [0, 0.3], "radius": 0.35}
OVERHEAD = [0, 1.95]

# The town bar is laid out in pixels of progress_frame (400 x 48, its fill 384 x 32 inset 8 pixels), drawn at 160 pixels a
# world unit, a little taller than the art so the health can stand on it as "12/20".
BAR_PX = 160
BAR_SIZE = [400, 66]
FILL_SIZE = [384, 50]
BAR_TEXT = 52


def unit_template(row):
    bullet = "Bullet_Talisman" if row["id"] in TALISMAN_KINDS else "Bullet_GhostFire"
    return {
        "name": row["template"],
        "comment": f"Battle unit of {row['followerName']} (kind {row['id']}). {OUT.mark}.",
        "components": [
            {"type": "SingleFollower", "bullet": bullet},
            {"type": "Rigidbody", "bodyType": "Dynamic", "gravityScale": 0, "fixedRotation": True, "mass": 1},
            {"type": "BoxCollider", "isTrigger": True, **HIT_BOX},
            {"type": "SoundOnStart", "sound": "EnemyCallFollower", "enemyUnitsOnly": True},
            {"type": "ReferenceCollector", "data": [
                {"key": "Skeleton", "object": "Skeleton"},
                {"key": "Collider", "object": "Collider"},
                {"key": "FollowerCanvas", "object": "FollowerCanvas"},
            ]},
        ],
        "children": [
            {"name": "Skeleton", "components": [
                {"type": "SkeletonAnimation", "skeletonName": "ghost", "startSkin": str(row["id"]), "startAnimation": "idle",
                 "startLoop": True, "sortingOrder": 5},
            ]},
            {"name": "Collider", "position": FEET["position"], "components": [
                {"type": "CircleCollider", "radius": FEET["radius"], "collisionCategories": UNIT_LAYER, "collidesWith": UNIT_LAYER},
            ]},
            {"name": "FollowerCanvas", "template": "FollowerCanvas", "position": OVERHEAD},
        ],
    }


def bone_position(rig, name):
    bone = next(b for b in rig["bones"] if b["name"] == name)
    if bone.get("parent") != "root":
        sys.exit(f"town.json: the bone '{name}' must hang from the root")
    return [bone.get("x", 0), bone.get("y", 0)]


def bone_height(rig, name):
    """How high a bone stands above the root, through its unturned parents."""
    bones = {b["name"]: b for b in rig["bones"]}
    bone, y = bones[name], 0
    while bone.get("parent"):
        if bone.get("rotation", 0):
            sys.exit(f"town.json: the bone '{bone['name']}' is turned; the town box needs unturned bones")
        y += bone.get("y", 0)
        bone = bones[bone["parent"]]
    return y


def town_box(rig):
    """What bullets hit: the town from just behind its attack point (before the gate) to its far side, roof included."""
    near = bone_position(rig, "AttackPoint")[0] + 0.2
    far, top = 2.6, bone_height(rig, "fire") - 0.05
    return {"size": [far - near, top], "offset": [(far + near) / 2, top / 2]}


def town_bar(rig):
    """
    The health bar with its number on it ("12/20", over a dark copy of itself so it reads on the fill and the ground),
    on a world canvas of its own as the units' overhead displays are, so the bar is centred where the rig marks it.
    """
    text = {"type": "Text", "content": "", "fontSize": BAR_TEXT, "alignment": "MiddleCenter"}
    return {"name": "HpBar", "position": bone_position(rig, "HpBar"), "scale": 1 / BAR_PX, "components": [
        {"type": "UiRect", "size": [0, 0]},
        {"type": "Canvas", "mode": "World", "sortOrder": -1},
    ], "children": [
        {"name": "Frame", "components": [
            {"type": "UiRect", "size": BAR_SIZE},
            {"type": "Image", "sprite": "progress_frame", "raycastTarget": False},
        ], "children": [
            {"name": "Fill", "position": [-FILL_SIZE[0] / 2, 0], "components": [
                {"type": "UiRect", "size": FILL_SIZE, "pivot": [0, 0.5]},
                {"type": "Image", "sprite": "progress_fill", "color": "#C0392B", "fillMethod": "Horizontal", "raycastTarget": False},
            ]},
            {"name": "HpShadow", "position": [3, -3], "components": [
                {"type": "UiRect", "size": BAR_SIZE}, {**text, "color": "#1A1630D0"},
            ]},
            {"name": "HpText", "components": [
                {"type": "UiRect", "size": BAR_SIZE}, {**text, "color": "#FFF7E0"},
            ]},
        ]},
    ]}


def town_template(rig):
    return {
        "name": "EnemyTown",
        "comment": f"The enemy town: its rig, the box bullets hit, the point player units aim at and its health bar. {OUT.mark}.",
        "components": [
            {"type": "EnemyTown"},
            {"type": "BoxCollider", "isTrigger": True, **town_box(rig)},
            {"type": "ReferenceCollector", "data": [
                {"key": "HpBar", "object": "HpBar/Frame"},
                {"key": "Fill", "object": "HpBar/Frame/Fill"},
                {"key": "HpText", "object": "HpBar/Frame/HpText"},
                {"key": "HpShadow", "object": "HpBar/Frame/HpShadow"},
                {"key": "AttackPoint", "object": "AttackPoint"},
            ]},
        ],
        "children": [
            {"name": "Skeleton", "components": [
                {"type": "SkeletonAnimation", "skeletonName": "town", "startAnimation": "idle", "startLoop": True, "sortingOrder": -3},
            ]},
            {"name": "AttackPoint", "position": bone_position(rig, "AttackPoint")},
            town_bar(rig),
        ],
    }


def write(path, template):
    OUT.write(path, json.dumps(template, ensure_ascii=False, indent=2) + "\n")


def main():
    with open(os.path.join(CONTENT, "config", "FollowerConfigs.json"), encoding="utf-8") as f:
        roster = json.load(f)["followerConfigs"]
    made = set()
    for row in roster:
        name = row["template"]
        if name in made:
            sys.exit(f"FollowerConfigs.json: two kinds name the template '{name}'")
        made.add(name)
        write(os.path.join(UNITS, name + ".json"), unit_template(row))

    with open(os.path.join(CONTENT, "skeletons", "town.json"), encoding="utf-8") as f:
        town = json.load(f)
    write(os.path.join(BATTLE, "EnemyTown.json"), town_template(town))
    OUT.remove_stale(BATTLE)
    print(f"wrote {len(made)} unit templates and the enemy town")


if __name__ == "__main__":
    main()
