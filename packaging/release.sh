#!/usr/bin/env bash
# The files a parent downloads, each named with the version, under dist/:
#   linux:   skyhop-V-linux-x64.tar.gz (the folder and its desktop-entry installer), skyhop_V_amd64.deb
#   windows: skyhop-V-windows-x64.zip, skyhop-V-windows-x86.zip (a windowed Skyhop.exe with its icon)
#   macos:   skyhop-V-macos-x64.zip, skyhop-V-macos-arm64.zip (an unsigned Skyhop.app)
# and SHA256SUMS for what it made. Each package is checked as it is made.
# Usage: packaging/release.sh [linux|windows|macos ...]   (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux windows macos)
id=org.skyhop.Skyhop

# Tools: command, then the Debian package that has it; installed when we may, else named.
need() {
  local missing=()
  while [ $# -gt 0 ]; do
    command -v "$1" >/dev/null 2>&1 || missing+=("$2")
    shift 2
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing ${missing[*]}"
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "release.sh needs ${missing[*]} (on Debian or Ubuntu: sudo apt-get install ${missing[*]})" >&2
    exit 1
  fi
}
command -v dotnet >/dev/null 2>&1 || { echo "release.sh needs the .NET 10 SDK (dotnet)" >&2; exit 1; }
need tar tar gzip gzip
for s in "${systems[@]}"; do
  case "$s" in
    linux) need dpkg-deb dpkg dpkg-shlibdeps dpkg-dev objdump binutils strings binutils appstreamcli appstream desktop-file-validate desktop-file-utils ;;
    windows | macos) need zip zip zipinfo unzip ;;
    *) echo "unknown system $s: linux, windows or macos" >&2; exit 2 ;;
  esac
done

version=$(dotnet msbuild src/Skyhop/Skyhop.csproj -getProperty:Version)
# Every file in every package carries the time of the commit, so a package depends only on its sources.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
stage=dist/stage
rm -rf "$stage"
mkdir -p "$stage"
tool=(dotnet run --project packaging/ReleaseTool -c Release --)
made=()

stamp() { find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +; }
zip_up() { # folder holding the top entry, top entry, archive
  stamp "$1/$2"
  (cd "$1" && find "$2" | LC_ALL=C sort | zip -q -X -y -9 "$OLDPWD/$3" -@)
  made+=("$3")
}
size() { du -sb "$1" | cut -f1; }

linux() {
  packaging/publish.sh linux-x64 >/dev/null
  local folder=dist/skyhop-linux-x64 metainfo="dist/skyhop-linux-x64/$id.metainfo.xml"
  # The metainfo's newest release is this version: software centres show its notes.
  if ! grep -m1 '<release ' "$metainfo" | grep -qF "version=\"$version\""; then
    echo "$id.metainfo.xml: the newest <release> is not $version; add its notes" >&2
    exit 1
  fi
  desktop-file-validate "$folder/$id.desktop"
  appstreamcli validate --no-net "$metainfo"

  local top="skyhop-$version-linux-x64"
  cp -a "$folder" "$stage/$top"
  stamp "$stage/$top"
  tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$top" | gzip -9n >"dist/$top.tar.gz"
  made+=("dist/$top.tar.gz")

  # The .deb: the game under /opt, its entry, icon and metainfo where desktops look for them.
  local root="$stage/deb" deb="dist/skyhop_${version}_amd64.deb"
  mkdir -p "$root/DEBIAN" "$root/opt" "$root/usr/bin" "$root/usr/share/applications" \
    "$root/usr/share/icons/hicolor/scalable/apps" "$root/usr/share/metainfo" "$root/usr/share/doc/skyhop"
  cp -a "$folder" "$root/opt/skyhop"
  rm "$root/opt/skyhop/install-desktop-entry.sh" "$root/opt/skyhop/$id.desktop" "$root/opt/skyhop/$id.metainfo.xml"
  install -m 755 packaging/linux/deb/skyhop "$root/usr/bin/skyhop"
  cp packaging/linux/$id.desktop "$root/usr/share/applications/"
  cp "$metainfo" "$root/usr/share/metainfo/"
  cp src/Skyhop.Game/art/app/icon.svg "$root/usr/share/icons/hicolor/scalable/apps/$id.svg"
  { printf 'Skyhop %s\n\n' "$version"; cat LICENSE
    printf '\nThe libraries the game ships and their licences: /opt/skyhop/THIRD-PARTY-NOTICES.md and /opt/skyhop/notices/.\n'; } >"$root/usr/share/doc/skyhop/copyright"
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$(du -sk --apparent-size "$root" | cut -f1)/" \
    -e "s/@DEPENDS@/$(deb_depends "$folder")/" packaging/linux/deb/control >"$root/DEBIAN/control"
  find "$root" -type d -exec chmod 755 {} +
  stamp "$root"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
  made+=("$deb")
}

# What the .deb needs installed. The libraries the shipped ELF files link against come from
# dpkg-shlibdeps, with the versions their symbols need; those raylib opens itself at run time
# (GLFW's X11 and GL, miniaudio's sound servers) do not show there, so they are named here, each
# checked against the names raylib holds, so a raylib that stops asking for one is noticed.
deb_depends() {
  local folder=$1 work="$stage/shlibs" linked
  mkdir -p "$work/debian"
  printf 'Source: skyhop\n\nPackage: skyhop\nArchitecture: amd64\n' >"$work/debian/control"
  local elves=()
  for f in "$folder"/*; do
    [ ! -f "$f" ] || [ "$(head -c4 "$f" | tr -d '\0')" != $'\x7fELF' ] || elves+=("-e$PWD/$f")
  done
  linked=$(cd "$work" && dpkg-shlibdeps -O "${elves[@]}" 2>/dev/null | sed 's/^shlibs:Depends=//')
  local opened=("libX11.so.6 libx11-6" "libXrandr.so.2 libxrandr2" "libXinerama.so.1 libxinerama1"
    "libXcursor.so.1 libxcursor1" "libXi.so.6 libxi6" "libXext.so.6 libxext6" "libXrender.so.1 libxrender1"
    "libXxf86vm.so.1 libxxf86vm1" "libGL.so.1 libgl1" "libasound.so.2 libasound2 | libpulse0")
  local names deps=$linked
  names=$(strings "$folder/libraylib.so")
  for entry in "${opened[@]}"; do
    read -r soname package <<<"$entry"
    if ! grep -qxF "$soname" <<<"$names"; then
      echo "libraylib.so no longer opens $soname: check what it needs before naming $package" >&2
      exit 1
    fi
    deps+=", $package"
  done
  printf '%s' "$deps"
}

windows() {
  packaging/publish.sh win-x64 win-x86 >/dev/null
  local rid arch
  for rid in win-x64 win-x86; do
    arch=${rid#win-}
    # A windowed program (no console beside the game) carrying the icon at every size it is drawn.
    "${tool[@]}" check-exe "dist/skyhop-$rid/Skyhop.exe" 16 20 24 32 40 48 64 96 128 256
    if ls "dist/skyhop-$rid"/*.pdb >/dev/null 2>&1; then
      echo "dist/skyhop-$rid holds debug symbols" >&2
      exit 1
    fi
    mkdir -p "$stage/$rid"
    cp -a "dist/skyhop-$rid" "$stage/$rid/Skyhop"
    zip_up "$stage/$rid" Skyhop "dist/skyhop-$version-windows-$arch.zip"
  done
}

macos() {
  packaging/publish.sh osx-x64 osx-arm64 >/dev/null
  local rid arch app minimum zipped
  for rid in osx-x64 osx-arm64; do
    arch=${rid#osx-}
    app="$stage/$rid/Skyhop.app"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    cp -a "dist/skyhop-$rid/." "$app/Contents/MacOS/"
    mv "$app/Contents/MacOS/LICENSE" "$app/Contents/MacOS/THIRD-PARTY-NOTICES.md" "$app/Contents/MacOS/notices" "$app/Contents/Resources/"
    rm "$app/Contents/MacOS/skyhop.svg"
    cp dist/icons/skyhop.icns "$app/Contents/Resources/"
    # The oldest macOS every shipped library runs on (raylib's is the newest).
    minimum=$("${tool[@]}" macos-minimum "$app/Contents/MacOS")
    sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$minimum/" packaging/macos/Info.plist >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    zipped="dist/skyhop-$version-macos-$arch.zip"
    zip_up "$stage/$rid" Skyhop.app "$zipped"
    # Finder's unzip keeps the mode zip stored: the program must stay executable.
    if ! zipinfo "$zipped" Skyhop.app/Contents/MacOS/Skyhop | grep -q '^-rwx'; then
      echo "$zipped: Skyhop.app/Contents/MacOS/Skyhop lost its executable bit" >&2
      exit 1
    fi
  done
}

for s in "${systems[@]}"; do "$s"; done
rm -rf "$stage"
# The sums of every package of this version in dist/, made now or before.
(cd dist && sha256sum "skyhop-$version-"*.* "skyhop_${version}_"*.deb 2>/dev/null >SHA256SUMS) || true
for f in "${made[@]}"; do printf '%8s  %s\n' "$(du -h --apparent-size "$f" | cut -f1)" "$f"; done
