#!/usr/bin/python3
"""Writes the generated pictures of content/art/ and the rigs of content/skeletons/ that go with them (see
tools/art/README.md), and removes the ones it made before and makes no more. Same inputs, same bytes."""

import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
sys.path.insert(0, str(Path(__file__).resolve().parents[1]))

import backgrounds  # noqa: E402
import cards  # noqa: E402
import glyphs  # noqa: E402
import hub  # noqa: E402
import rigparts  # noqa: E402
import rigs  # noqa: E402
import seals  # noqa: E402
import stages  # noqa: E402
import talismans  # noqa: E402
from generated import GeneratedFiles  # noqa: E402

ART = glyphs.REPO / "content" / "art"
SKELETONS = glyphs.REPO / "content" / "skeletons"


def main():
    out = GeneratedFiles(__file__)
    for module in (seals, talismans, cards, backgrounds, hub, rigparts, stages):
        count = 0
        for name, text in module.pictures():
            out.write(ART / f"{name}.svg", text)
            count += 1
        print(f"{module.__name__}: {count} pictures")
    skeletons = rigs.skeletons()
    for name, text in skeletons:
        out.write(SKELETONS / f"{name}.json", text)
    print(f"rigs: {len(skeletons)} skeletons")
    out.remove_stale(ART, SKELETONS)


if __name__ == "__main__":
    main()
