#!/usr/bin/env bash
# Adds Skyhop to the desktop's menu for this user, pointing at the folder this script is in.
# Run it again after moving the folder; --remove takes the entry away.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/scalable/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/skyhop.desktop" "$icons/skyhop.svg"
  exit 0
fi
# Exec holds a quoted path: string escapes come first, so a backslash is four, and ", ` and $ take two; % doubles.
exec_path=$(printf '%s' "$here/Skyhop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$apps" "$icons"
cp "$here/skyhop.svg" "$icons/skyhop.svg"
cat >"$apps/skyhop.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Skyhop
GenericName=Airport game for small children
Comment=Lead a family of animals through the airport
Exec="$exec_path"
Icon=skyhop
Terminal=false
Categories=Game;KidsGame;Education;
Keywords=airport;plane;children;
ENTRY
echo "Skyhop added to the menu: $apps/skyhop.desktop"
