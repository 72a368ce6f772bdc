#!/usr/bin/env bash
# Makes the game's bundled font, content/fonts/GhostRoad-WenKai.ttf, and its licence file.
#
# Source: LXGW WenKai Regular from the Debian package fonts-lxgw-wenkai (SIL Open Font License 1.1).
# Tool:   fontTools' subsetter from the Debian package python3-fonttools.
# This script installs nothing. On a fresh machine first run:
#     apt-get update && apt-get install -y fonts-lxgw-wenkai python3-fonttools
#
# The subset keeps:
#   - the 3,755 level-1 characters of GB2312 (the common Chinese characters),
#   - printable ASCII, the Chinese punctuation the texts use and a few common symbols (× ★ → ① ...),
#   - every character found in the JSON files under content/, so re-running this script after a content
#     change always covers what the game can show (the content check proves it against the font).
#
# The upstream licence reserves the font names "LXGW" and "霞鹜" for unmodified fonts; a subset is a modified
# version, so the family is renamed to "GhostRoad WenKai". Copyright and licence records are kept as they are.
#
# Usage: tools/font/make-font-subset.sh   (from anywhere; paths are relative to the repository)
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
source_font="/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf"
source_copyright="/usr/share/doc/fonts-lxgw-wenkai/copyright"
out_dir="$repo_root/content/fonts"
out_font="$out_dir/GhostRoad-WenKai.ttf"
out_licence="$out_dir/OFL.txt"
# The python3 first on PATH may be another interpreter without fontTools.
python=/usr/bin/python3

if [[ ! -f "$source_font" ]]; then
    echo "error: $source_font not found; install it with: apt-get install -y fonts-lxgw-wenkai" >&2
    exit 1
fi
if ! "$python" -c 'import fontTools.subset' 2>/dev/null; then
    echo "error: $python has no fontTools; install it with: apt-get install -y python3-fonttools" >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# 1. The character list.
"$python" - "$repo_root/content" "$work/chars.txt" <<'PY'
import json, pathlib, sys

content_dir, out_path = pathlib.Path(sys.argv[1]), sys.argv[2]
chars = set()

# GB2312 level 1: rows 16-55 (lead bytes 0xB0-0xD7); row 55 ends early, so skip the holes.
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
level1 = len(chars)
if level1 != 3755:
    sys.exit(f"error: expected 3755 GB2312 level-1 characters, got {level1}")

chars.update(chr(c) for c in range(0x20, 0x7F))
chars.update("，。！？、；：“”‘’（）《》「」『』…—·～％")
# Symbols game texts write in code as often as in tables ("×3", "★★☆", "①").
chars.update("×÷±°←→↑↓★☆●○◆◇■□▲△▼▽※①②③④⑤⑥⑦⑧⑨⑩￥【】〔〕")

def walk(node):
    if isinstance(node, str):
        chars.update(node)
    elif isinstance(node, dict):
        for key, value in node.items():
            chars.update(key)
            walk(value)
    elif isinstance(node, list):
        for value in node:
            walk(value)

from_content = set()
for path in sorted(content_dir.rglob("*.json")):
    before = set(chars)
    try:
        walk(json.loads(path.read_text(encoding="utf-8")))
    except (ValueError, UnicodeDecodeError) as e:
        # A broken file must not shrink the font: take its raw text and let the content check report it.
        print(f"warning: {path}: not valid JSON ({e}); taking its raw characters", file=sys.stderr)
        chars.update(path.read_text(encoding="utf-8", errors="replace"))
    from_content |= chars - before

chars = {c for c in chars if c >= " " and c != "\x7f"}
pathlib.Path(out_path).write_text("".join(sorted(chars)), encoding="utf-8")
print(f"characters: {len(chars)} ({level1} GB2312 level 1, {len(from_content)} more from content/)")
PY

# 2. The subset. FontStashSharp does no shaping and no hinting, and the game writes horizontally,
#    so layout, hinting and vertical-metric tables are dropped.
"$python" -m fontTools.subset "$source_font" \
    --text-file="$work/chars.txt" \
    --output-file="$work/subset.ttf" \
    --no-hinting \
    --layout-features='' \
    --drop-tables+=BASE,GDEF,GSUB,GPOS,vhea,vmtx \
    --name-IDs='*' --name-languages='*' --name-legacy \
    --notdef-outline

# 3. Rename the family and write the licence file next to the font.
mkdir -p "$out_dir"
"$python" - "$source_font" "$work/subset.ttf" "$out_font" "$source_copyright" "$out_licence" <<'PY'
import re, sys
from fontTools.ttLib import TTFont

source_path, subset_path, out_path, copyright_path, licence_path = sys.argv[1:]
source = TTFont(source_path, lazy=True)
font = TTFont(subset_path, recalcTimestamp=False)
version = source["name"].getDebugName(5) or "unknown version"

family = "GhostRoad WenKai"
names = font["name"]
for record in list(names.names):
    if record.nameID in (1, 4, 16, 17, 18):
        names.removeNames(nameID=record.nameID, platformID=record.platformID,
                          platEncID=record.platEncID, langID=record.langID)
for name_id, text in ((1, family), (2, "Regular"), (3, f"{family}:{version}:subset"), (4, family),
                      (6, "GhostRoadWenKai-Regular")):
    names.setName(text, name_id, 3, 1, 0x409)
    names.setName(text, name_id, 1, 0, 0)
for record in names.names:
    text = record.toUnicode()
    if record.nameID not in (0, 7, 13, 14) and ("LXGW" in text or "霞鹜" in text):
        sys.exit(f"error: name {record.nameID} still carries a reserved name: {text!r}")

# Same bytes on every run for the same characters.
font["head"].modified = source["head"].modified
font.save(out_path, reorderTables=True)

copyright_text = source["name"].getDebugName(0)
with open(copyright_path, encoding="utf-8") as f:
    debian = f.read()
# The licence body is the first "License: OFL-1.1" paragraph that carries the text (indented, "." for blank lines).
match = re.search(r"^License: OFL-1\.1\n((?: .*\n)+)", debian, re.M)
if not match:
    sys.exit(f"error: no OFL text found in {copyright_path}")
body = "\n".join("" if line.strip() == "." else line[1:] for line in match.group(1).splitlines())
with open(licence_path, "w", encoding="utf-8") as f:
    f.write(copyright_text.replace("\r\n", "\n") + "\n")
    f.write('With Reserved Font Names "霞鹜" and "LXGW".\n\n')
    f.write("This Font Software is licensed under the SIL Open Font License, Version 1.1.\n")
    f.write("This license is copied below, and is also available with a FAQ at: https://scripts.sil.org/OFL\n\n")
    f.write(body.strip("\n") + "\n")

glyphs = len(font.getGlyphOrder())
print(f"font: {out_path} ({glyphs} glyphs, from {version})")
PY

ls -l "$out_font" "$out_licence"
