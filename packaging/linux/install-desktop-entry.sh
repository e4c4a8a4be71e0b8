#!/usr/bin/env bash
# Adds Skyhop to the desktop's menu for this user, pointing at the folder this script is in.
# Run it again after moving the folder; --remove takes the entry away.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
id=org.skyhop.Skyhop
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/scalable/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/$id.desktop" "$icons/$id.svg" "$data/metainfo/$id.metainfo.xml"
  exit 0
fi
# Exec holds a quoted path: string escapes come first, so a backslash is four, and ", ` and $ take two; % doubles.
exec_path=$(printf '%s' "$here/Skyhop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
# The replacement goes through sed too, where \ and & are special.
# The runtime's diagnostics are off from the start: no listening socket, and no second start to switch them off.
exec_line=$(printf 'Exec=env DOTNET_EnableDiagnostics=0 "%s"' "$exec_path" | sed -e 's/[\\&|]/\\&/g')
mkdir -p "$apps" "$icons" "$data/metainfo"
cp "$here/skyhop.svg" "$icons/$id.svg"
cp "$here/$id.metainfo.xml" "$data/metainfo/"
sed "s|^Exec=.*|$exec_line|" "$here/$id.desktop" >"$apps/$id.desktop"
echo "Skyhop added to the menu: $apps/$id.desktop"
