#!/usr/bin/env python3
"""Writes the ability object templates (content/world/battle/abilities/) from the ability table.

Each row of content/config/AbilityConfigs.json names its template; the template's object carries the component of the
row's type (type "Split" -> "SplitAbility"). The self-destruct template also carries its blast area (a circle trigger,
off until the unit dies) and the blast's picture (hidden until then). Templates in the folder that no row names are
removed, so the folder always matches the table. Python 3 standard library only; run from anywhere:

    python3 tools/content/make_abilities.py
"""

import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parents[2]
TABLE = ROOT / "content" / "config" / "AbilityConfigs.json"
OUT = ROOT / "content" / "world" / "battle" / "abilities"
MADE_BY = "Made by tools/content/make_abilities.py from config/AbilityConfigs.json; do not edit by hand."

# World units around the unit's root; a boss's larger scale widens it with the unit.
BLAST_RADIUS = 2.0
# Above the units, so the burst covers the bodies it hits.
BLAST_SORTING_ORDER = 40


def extra_children(ability_type):
    """The parts a type's behaviour needs besides its component."""
    if ability_type != "SelfDestruct":
        return []
    return [
        {
            "name": "Blast",
            "active": False,
            "comment": "The blast area: an inactive object keeps the trigger out of the physics until the unit dies.",
            "components": [{"type": "CircleCollider", "isTrigger": True, "radius": BLAST_RADIUS}],
        },
        {
            "name": "Effect",
            "active": False,
            "comment": "The burst shown when the unit blows up.",
            "components": [
                {
                    "type": "SpriteRenderer",
                    "sprite": "effect_blast",
                    "size": [2 * BLAST_RADIUS, 2 * BLAST_RADIUS],
                    "sortingOrder": BLAST_SORTING_ORDER,
                }
            ],
        },
    ]


def template(row):
    node = {
        "name": row["template"],
        "comment": f"The ability {row['name']} ({row['type']}) on a unit. {MADE_BY}",
        "components": [{"type": row["type"] + "Ability"}],
    }
    children = extra_children(row["type"])
    if children:
        node["children"] = children
    return node


def main():
    rows = json.loads(TABLE.read_text(encoding="utf-8"))["abilityConfigs"]
    OUT.mkdir(parents=True, exist_ok=True)
    made = set()
    for row in rows:
        path = OUT / (row["template"] + ".json")
        path.write_text(json.dumps(template(row), ensure_ascii=False, indent=2) + "\n", encoding="utf-8")
        made.add(path.name)
    for stale in OUT.glob("*.json"):
        if stale.name not in made:
            stale.unlink()
    print(f"{len(made)} ability templates in {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
