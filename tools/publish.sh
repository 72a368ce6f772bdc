#!/usr/bin/env bash
# Makes the downloads a player unpacks and runs without installing .NET, one archive per platform, in
# artifacts/publish/ (or the folder given with --out):
#   GhostRoad-linux-x64.tar.gz   GhostRoad/ with the game, its content, icon and install-desktop-entry.sh
#   GhostRoad-win-x64.zip        GhostRoad/ with GhostRoad.exe (the icon inside), its content
#   GhostRoad-osx-arm64.tar.gz   GhostRoad.app, an app bundle (not signed)
# Each is self-contained (the .NET runtime and every native library the game loads for that platform) and
# precompiled (ReadyToRun) where this machine's package source serves the compiler pack.
#
#   tools/publish.sh [--out FOLDER] [linux-x64] [win-x64] [osx-arm64]     (no platform named: all three)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out=$repo/artifacts/publish
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "usage: tools/publish.sh [--out FOLDER] [linux-x64] [win-x64] [osx-arm64]" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
desktop=$repo/src/GhostRoad.Desktop/GhostRoad.Desktop.csproj
mkdir -p "$out"
work=$(mktemp -d "$out/.work.XXXXXX")
trap 'rm -rf "$work"' EXIT
version=0.1.$(git -C "$repo" rev-list --count HEAD 2>/dev/null || echo 0)
# Archives hold the same bytes for the same commit: names sorted, no owner, every time the commit's.
stamp=$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)
tarball() { tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -czf "$2" "$3"; }

# The packages a restore lacks, one a line ("X 1.2.3", or "X" when it wants none in particular), from the NU1101 and
# NU1102 errors of its log ("Unable to find package X with version (= 1.2.3)").
missing_packages() {
  grep -oE 'NU110[12]: Unable to find package [^ ]+( with version \([^)]*\))?' "$1" |
    sed -E 's/.*Unable to find package //; s/ with version \(=? ?([^)]*)\)/ \1/; s/\.$//' | sort -u || true
}

# Restores for RID, with ReadyToRun when the compiler pack is served; prints "true" or "false" (whether it is
# precompiled), or names what is missing and fails.
restore() {
  local rid=$1 log=$work/restore-$1.log
  for r2r in true false; do
    if dotnet restore "$desktop" -r "$rid" -p:PublishReadyToRun=$r2r --artifacts-path "$work/build-$rid" >"$log" 2>&1; then
      echo "$r2r"
      return 0
    fi
    if [ "$r2r" = true ] && grep -q 'Crossgen2' "$log"; then
      echo "GhostRoad $rid: the ReadyToRun compiler pack is not served here ($(missing_packages "$log" | grep Crossgen2 | paste -sd, -)); trying without precompiled code (the first frame would come later)" >&2
      continue
    fi
    break
  done
  local lacking
  lacking=$(missing_packages "$log" | paste -sd, -)
  if [ -n "$lacking" ]; then
    echo "GhostRoad $rid: cannot be built on this machine: its package source lacks ${lacking//,/, }" >&2
  else
    echo "GhostRoad $rid: the restore failed:" >&2
    tail -n 20 "$log" >&2
  fi
  return 1
}

# Publishes the game for RID into FOLDER (self-contained, precompiled if R2R) with any extra properties.
publish() {
  local rid=$1 r2r=$2 folder=$3
  shift 3
  dotnet publish "$desktop" -c Release -r "$rid" --self-contained --no-restore --nologo -v quiet \
    -p:PublishReadyToRun="$r2r" -p:Version="$version" --artifacts-path "$work/build-$rid" -o "$folder" "$@" >&2
  # The native libraries' debug symbols are for their own developers (120 MB on Windows); the game's own stay, so a
  # player's log shows where a failure happened.
  rm -f "$folder"/lib*.pdb
}

# The icons, rendered once from the SVG by the packaging helper (with the game's own rasteriser).
icons=$work/icons
packaging() { dotnet run --project "$repo/tools/GhostRoad.Packaging/GhostRoad.Packaging.csproj" -c Release -v quiet -- "$@"; }

package_linux() {
  local dir=$work/linux/GhostRoad
  publish linux-x64 "$1" "$dir"
  mv "$dir/GhostRoad.Desktop" "$dir/GhostRoad"
  cp "$icons/ghostroad.png" "$dir/"
  install -m 755 "$repo/tools/publish/install-desktop-entry.sh" "$dir/"
  tarball "$work/linux" "$out/GhostRoad-linux-x64.tar.gz" GhostRoad
}

package_windows() {
  local dir=$work/windows/GhostRoad
  publish win-x64 "$1" "$dir" -p:WindowsDownloadIcon="$icons/GhostRoad.ico"
  mv "$dir/GhostRoad.Desktop.exe" "$dir/GhostRoad.exe"
  packaging zip "$dir" "$out/GhostRoad-win-x64.zip"
}

package_macos() {
  local contents=$work/macos/GhostRoad.app/Contents
  publish osx-arm64 "$1" "$contents/MacOS"
  mv "$contents/MacOS/GhostRoad.Desktop" "$contents/MacOS/GhostRoad"
  mkdir -p "$contents/Resources"
  mv "$contents/MacOS/content" "$contents/Resources/content"
  cp "$icons/GhostRoad.icns" "$contents/Resources/"
  sed "s/@VERSION@/$version/g" "$repo/tools/publish/Info.plist" > "$contents/Info.plist"
  printf 'APPL????' > "$contents/PkgInfo"
  tarball "$work/macos" "$out/GhostRoad-osx-arm64.tar.gz" GhostRoad.app
}

failed=()
for rid in "${rids[@]}"; do
  echo "GhostRoad $rid: building"
  if ! r2r=$(restore "$rid"); then
    failed+=("$rid")
    continue
  fi
  [ -d "$icons" ] || packaging icons "$repo/tools/publish/icon.svg" "$icons"
  case "$rid" in
    linux-x64) package_linux "$r2r"; archive=GhostRoad-linux-x64.tar.gz ;;
    win-x64) package_windows "$r2r"; archive=GhostRoad-win-x64.zip ;;
    osx-arm64) package_macos "$r2r"; archive=GhostRoad-osx-arm64.tar.gz ;;
  esac
  precompiled=$([ "$r2r" = true ] && echo "precompiled" || echo "not precompiled")
  echo "GhostRoad $rid: $out/$archive ($(du -h "$out/$archive" | cut -f1), $precompiled)"
  rm -rf "$work/build-$rid" "$work/linux" "$work/windows" "$work/macos"
done

if [ ${#failed[@]} -gt 0 ]; then
  echo "GhostRoad: not built: ${failed[*]} (see above for what is missing)" >&2
  exit 1
fi
