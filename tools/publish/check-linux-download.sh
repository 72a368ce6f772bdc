#!/usr/bin/env bash
# Plays the Linux download as a player gets it: unpacks ARCHIVE into a fresh folder, adds its desktop entry for a
# stand-in user, and starts the unpacked game (not the build's) under a virtual display with --screenshot. Fails,
# saying why, when the archive lacks a piece, the entry does not start the game, or no picture comes out.
#
#   tools/publish/check-linux-download.sh [ARCHIVE]      (default artifacts/publish/GhostRoad-linux-x64.tar.gz)
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
archive=${1:-$repo/artifacts/publish/GhostRoad-linux-x64.tar.gz}
where=$(mktemp -d)
trap 'rm -rf "$where"' EXIT
fail() { echo "the Linux download: $*" >&2; exit 1; }

[ -f "$archive" ] || fail "no archive at $archive (make it with tools/publish.sh linux-x64)"
mkdir "$where/unpacked"
tar -C "$where/unpacked" -xzf "$archive"
game=$where/unpacked/GhostRoad
for piece in GhostRoad content/fonts/GhostRoad-WenKai.ttf content/settings.json ghostroad.png install-desktop-entry.sh \
             libSDL2-2.0.so.0 libopenal.so libSkiaSharp.so libe_sqlite3.so libcoreclr.so; do
  [ -e "$game/$piece" ] || fail "GhostRoad/$piece is missing"
done
[ -x "$game/GhostRoad" ] || fail "GhostRoad/GhostRoad cannot be executed"

# The desktop entry, made for a user whose data folder is a fresh one, must start the unpacked game with its icon.
export XDG_DATA_HOME=$where/data
sh "$game/install-desktop-entry.sh" >/dev/null
entry=$XDG_DATA_HOME/applications/ghostroad.desktop
[ -f "$entry" ] || fail "install-desktop-entry.sh made no $entry"
[ -f "$XDG_DATA_HOME/icons/hicolor/256x256/apps/ghostroad.png" ] || fail "install-desktop-entry.sh put no icon in place"
grep -qxF "Exec=\"$game/GhostRoad\"" "$entry" || fail "the desktop entry does not start $game/GhostRoad: $(grep '^Exec=' "$entry")"

export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null
shot=$where/first-frame.png
status=0
(cd "$where" && timeout 300 xvfb-run -a -s "-screen 0 1280x2048x24" "$game/GhostRoad" \
  --screenshot "$shot" --save-dir "$where/save") >"$where/run.log" 2>&1 || status=$?
if [ "$status" != 0 ]; then
  tail -n 30 "$where/run.log" >&2
  fail "the unpacked game ended with exit code $status"
fi
python3 "$repo/tools/publish/check_screenshot.py" "$shot" 1080x1920 || fail "the unpacked game drew no picture"
echo "the Linux download unpacks, installs its desktop entry and draws its first page"
