#!/usr/bin/python3
"""Writes the generated pictures of content/art/ (see tools/art/README.md). Same inputs, same bytes."""

import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))

import glyphs  # noqa: E402
import seals  # noqa: E402
import talismans  # noqa: E402

ART = glyphs.REPO / "content" / "art"

if __name__ == "__main__":
    print(f"abilities: {seals.write(ART)} seals")
    print(f"talismans and talisman items: {talismans.write(ART)} pictures")
