#!/bin/sh
# Adds GhostRoad to the desktop's application menu for this user: a desktop entry that starts the game from this
# folder, and its icon. Run it again after moving the folder; "--remove" takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/ghostroad.desktop
icon=$data/icons/hicolor/256x256/apps/ghostroad.png

if [ "${1:-}" = --remove ]; then
  rm -f "$entry" "$icon"
  echo "GhostRoad removed from the application menu"
  exit 0
fi

# A desktop entry's Exec quotes its program in double quotes, with \ " ` $ escaped and % doubled.
quoted=$(printf '%s/GhostRoad' "$here" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/ghostroad.png" "$icon"
cat > "$entry.tmp" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.5
Name=GhostRoad
Name[zh_CN]=鬼途
Comment=A ghost-hunting road trip
Comment[zh_CN]=夜行鬼途，收服鬼物
Exec="$quoted"
Icon=ghostroad
Terminal=false
Categories=Game;RolePlaying;
StartupWMClass=GhostRoad
ENTRY
mv "$entry.tmp" "$entry"
echo "GhostRoad added to the application menu: $entry"
