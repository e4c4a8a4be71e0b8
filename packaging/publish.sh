#!/usr/bin/env bash
# Self-contained, trimmed, ready-to-run builds of the game, one folder per system under dist/,
# each with the licence and the notices of what it ships.
# Usage: packaging/publish.sh [RID ...]   (default: every system raylib ships a library for)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 win-x86 osx-x64 osx-arm64)
nuget="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
tool=(dotnet run --project packaging/ReleaseTool -c Release --)
icons=dist/icons
if printf '%s\n' "${rids[@]}" | grep -q '^\(win\|osx\)-'; then
  "${tool[@]}" icons "$icons" >/dev/null
fi
# The art parsed once, by the same Skia and SVG libraries every folder ships, into a read-only
# picture folder each carries: the first start after installing then parses nothing.
pictures=dist/pictures
rm -rf "$pictures"
"${tool[@]}" pictures "$pictures" >/dev/null

# Copies a file of the package the folder's manifest names (so, of the version it ships).
notice() { # folder, package id pattern, file in the package, name in notices/
  local id
  id=$(grep -o "\"$2/[^\"]*\"" "$1/Skyhop.deps.json" | head -1 | tr -d '"')
  id=${id#runtimepack.}
  if [ -z "$id" ] || [ ! -f "$nuget/${id,,}/$3" ]; then
    echo "no $3 for $2 in $nuget: restore the project first" >&2
    exit 1
  fi
  mkdir -p "$1/notices"
  cp "$nuget/${id,,}/$3" "$1/notices/$4"
}

for rid in "${rids[@]}"; do
  out="dist/skyhop-$rid"
  rm -rf "$out"
  extra=()
  case "$rid" in win-*) extra=(-p:AppIcon="$PWD/$icons/skyhop.ico") ;; esac
  dotnet publish src/Skyhop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:DebugType=none "${extra[@]}" -o "$out" >/dev/null
  cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
  notice "$out" 'runtimepack\.Microsoft\.NETCore\.App\.Runtime\.[^/"]*' THIRD-PARTY-NOTICES.TXT dotnet-runtime.txt
  notice "$out" 'SkiaSharp\.NativeAssets\.[^/"]*' THIRD-PARTY-NOTICES.txt skia-harfbuzz.txt
  cp src/Skyhop.Game/art/app/icon.svg "$out/skyhop.svg"
  cp -r "$pictures" "$out/pictures"
  case "$rid" in
    linux-*) cp packaging/linux/install-desktop-entry.sh packaging/linux/org.skyhop.Skyhop.desktop packaging/linux/org.skyhop.Skyhop.metainfo.xml "$out/" ;;
    # SkiaSharp's and HarfBuzz's macOS libraries hold both architectures; each folder needs one.
    osx-x64) "${tool[@]}" thin "$out" x86_64 >/dev/null ;;
    osx-arm64) "${tool[@]}" thin "$out" arm64 >/dev/null ;;
  esac
  # Files as any user may read them, programs as any user may run them.
  find "$out" -type d -exec chmod 755 {} + && find "$out" -type f -exec chmod 644 {} +
  for f in "$out/Skyhop" "$out/Skyhop.exe" "$out"/*.sh; do [ ! -f "$f" ] || chmod 755 "$f"; done
  echo "$out"
done
