#!/usr/bin/python3
"""Writes the generated pictures of content/art/ and the rigs of content/skeletons/ that go with them (see
tools/art/README.md). Same inputs, same bytes."""

import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))

import backgrounds  # noqa: E402
import cards  # noqa: E402
import glyphs  # noqa: E402
import rigparts  # noqa: E402
import rigs  # noqa: E402
import seals  # noqa: E402
import talismans  # noqa: E402

ART = glyphs.REPO / "content" / "art"


def write(module):
    count = 0
    for name, text in module.pictures():
        path = ART / f"{name}.svg"
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_text(text, encoding="utf-8")
        count += 1
    print(f"{module.__name__}: {count} pictures")


if __name__ == "__main__":
    for module in (seals, talismans, cards, backgrounds, rigparts):
        write(module)
    rigs.write()
