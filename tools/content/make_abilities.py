#!/usr/bin/env python3
"""Writes the ability object templates (content/world/battle/abilities/) from the ability table.

Each row of content/config/AbilityConfigs.json names its template; the template's object carries the component of the
row's type (type "Split" -> "SplitAbility"). The self-destruct template also carries its blast area (a circle trigger
that reports what enters it, off until the unit dies) and the blast's burst (hidden until then, then played once). Every template it writes says so in its comment;
those it made before that no row names any more are removed, so the folder matches the table, and files it did not
make are left alone. Python 3 standard library only; run from anywhere:

    python3 tools/content/make_abilities.py
"""

import json
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
sys.path.insert(0, str(ROOT / "tools"))

from generated import GeneratedFiles  # noqa: E402

TABLE = ROOT / "content" / "config" / "AbilityConfigs.json"
FOLDER = ROOT / "content" / "world" / "battle" / "abilities"
OUT = GeneratedFiles(__file__)
MADE_BY = f"{OUT.mark} from config/AbilityConfigs.json; do not edit by hand."

# World units around the unit's root; a boss's larger scale widens it with the unit.
BLAST_RADIUS = 2.0
# Above the units, so the burst covers the bodies it hits.
BLAST_SORTING_ORDER = 40
# The burst swells from this share of its size to the whole, fading out, within the unit's fall.
BLAST_START_SCALE = 0.3
BLAST_SECONDS = 0.6


def extra_children(ability_type):
    """The parts a type's behaviour needs besides its component."""
    if ability_type != "SelfDestruct":
        return []
    return [
        {
            "name": "Blast",
            "active": False,
            "comment": "The blast area: an inactive object keeps the trigger out of the physics until the unit dies.",
            "components": [{"type": "CircleCollider", "isTrigger": True, "radius": BLAST_RADIUS}, {"type": "BlastArea"}],
        },
        {
            "name": "Effect",
            "active": False,
            "comment": "The burst shown when the unit blows up: it swells and fades once.",
            "components": [
                {
                    "type": "SpriteRenderer",
                    "sprite": "effect_blast",
                    "size": [2 * BLAST_RADIUS, 2 * BLAST_RADIUS],
                    "sortingOrder": BLAST_SORTING_ORDER,
                },
                {"type": "BurstEffect", "seconds": BLAST_SECONDS, "startScale": BLAST_START_SCALE},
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
    for row in rows:
        OUT.write(FOLDER / (row["template"] + ".json"), json.dumps(template(row), ensure_ascii=False, indent=2) + "\n")
    OUT.remove_stale(FOLDER)
    print(f"{len(OUT.written)} ability templates in {FOLDER.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
