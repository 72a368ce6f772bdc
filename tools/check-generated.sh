#!/usr/bin/env bash
# Runs every generator in tools/ twice on a clean checkout and fails, naming the files, when the tree changes:
# a generated file edited by hand, a generator changed without its output committed, a stale output left behind,
# or a generator whose second run writes other bytes than its first. On failure the changes stay in the tree, so
# `git diff` shows them.
#
# Needs the Debian packages python3-fonttools (run by /usr/bin/python3) and fonts-lxgw-wenkai (the font subset's
# source); .ci/run installs them.
set -euo pipefail
cd "$(dirname "$0")/.."

python=/usr/bin/python3
# Generators in the order their outputs feed each other: the font's outlines letter the art, the art's rigs place
# the town's attack point for the unit templates.
generators=(
  "bash tools/font/make-font-subset.sh"
  "$python tools/art/make-art.py"
  "$python tools/art/make_ghost_art.py"
  "$python tools/content/make_units.py"
  "$python tools/content/make_abilities.py"
)
# No bytecode caches in the tree; each run gets its own string hashing, so output that hangs on set order shows.
export PYTHONDONTWRITEBYTECODE=1
unset PYTHONHASHSEED

if [ -n "$(git status --porcelain)" ]; then
  echo "check-generated: the working tree has changes; commit or stash them first, so that what the generators" >&2
  echo "change can be told apart:" >&2
  git status --porcelain >&2
  exit 2
fi

for pass in first second; do
  for generator in "${generators[@]}"; do
    $generator >/dev/null
  done
  changed=$(git status --porcelain --untracked-files=all)
  if [ -n "$changed" ]; then
    if [ "$pass" = first ]; then
      echo "check-generated: running the generators changed files that are committed. Edit the generator, not its" >&2
      echo "output, and commit what it writes together with it:" >&2
    else
      echo "check-generated: a second run of the generators wrote other bytes than the first; a generator depends" >&2
      echo "on something besides its inputs (set order, the clock, an unseeded random source):" >&2
    fi
    echo "$changed" >&2
    exit 1
  fi
done
echo "check-generated: every generator reproduces the committed files, twice over (${#generators[@]} generators)"
