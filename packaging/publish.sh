#!/usr/bin/env bash
# Self-contained, ready-to-run builds of the game, one folder per system under dist/.
# Usage: packaging/publish.sh [RID ...]   (default: every system raylib ships a library for)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 win-x86 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  out="dist/skyhop-$rid"
  rm -rf "$out"
  dotnet publish src/Skyhop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:DebugType=none -o "$out" >/dev/null
  cp src/Skyhop.Game/art/app/icon.svg "$out/skyhop.svg"
  case "$rid" in
    linux-*) cp packaging/install-desktop-entry.sh "$out/" ;;
  esac
  echo "$out"
done
