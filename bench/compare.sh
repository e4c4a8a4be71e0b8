#!/usr/bin/env bash
# Start-up, memory and CPU of the game beside a bare raylib window, under a virtual display.
# Rounds alternate bare window, menu, desk and the published game's start (warm: the user's
# cache holds the pictures; cold: the first start after installing, no user cache at all) and
# its menu and desk (what a family runs: trimmed and compiled ahead), at each size; each figure is the median over the rounds, with the load average beside it.
# Usage: bench/compare.sh [rounds]
# (SIZE="1280x720" measures one size, by default 1280x720 and 1920x1080; GAME_DLL=... measures
# another build of the game; PUBLISHED=... another published folder; STATIONS=1 adds the CPU of
# every station after the desk, 30 s each under the scripted player)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
sizes=(${SIZE:-1280x720 1920x1080})
menu_seconds=20
desk_seconds=30
warm=4

dotnet build -c Release src/Skyhop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
game=${GAME_DLL:-src/Skyhop/bin/Release/net10.0/Skyhop.dll}
published=${PUBLISHED:-$(packaging/publish.sh linux-x64)}
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll

# Settings and caches of the runs' own, never the user's; the cold runs get a new empty cache each.
scratch=$(mktemp -d)
export XDG_CONFIG_HOME=$scratch/config XDG_CACHE_HOME=$scratch/cache
# Xvfb picks a free display itself and writes its number once it listens; no number, no run.
exec {dispfd}>"$scratch/display"
Xvfb -displayfd "$dispfd" -screen 0 1920x1200x24 >/dev/null 2>&1 &
xvfb=$!
exec {dispfd}>&-
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$scratch"' EXIT
for _ in $(seq 50); do [[ -s $scratch/display ]] || ! kill -0 $xvfb 2>/dev/null && break; sleep 0.1; done
if [[ ! -s $scratch/display ]] || ! kill -0 $xvfb 2>/dev/null; then
  echo "compare.sh: Xvfb did not start" >&2
  exit 1
fi
display=:$(head -1 "$scratch/display")

ticks=$(getconf CLK_TCK)
cpu_of() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
kb_of() { awk -v k="$2" '$1 == k":" { print $2 }' "/proc/$1/status"; }
load() { cut -d' ' -f1 /proc/loadavg; }

# run SECONDS COMMAND...: prints "first_ms rss_mb peak_mb cpu_percent load" for one run.
run() {
  local seconds=$1; shift
  local out; out=$(mktemp)
  local before; before=$(load)
  DISPLAY=$display "$@" >"$out" 2>&1 &
  local pid=$! start; start=$(date +%s.%N)
  sleep "$warm"
  local c0 t0; c0=$(cpu_of $pid); t0=$(date +%s.%N)
  local rss=0 peak=0 c1=$c0 t1=$t0
  while kill -0 $pid 2>/dev/null; do
    local now; now=$(date +%s.%N)
    if awk -v n="$now" -v s="$start" -v d="$seconds" 'BEGIN { exit !(n - s > d - 1) }'; then break; fi
    rss=$(kb_of $pid VmRSS); peak=$(kb_of $pid VmHWM)
    c1=$(cpu_of $pid); t1=$now
    sleep 0.5
  done
  wait $pid || true
  local first; first=$(awk '/^first frame:/ { print $3 }' "$out")
  rm -f "$out"
  awk -v f="${first:-0}" -v r="$rss" -v p="$peak" -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v hz="$ticks" -v l="$before" \
    'BEGIN { printf "%s %.0f %.0f %.0f %s\n", f, r / 1024, p / 1024, (t1 > t0 ? 100 * (c1 - c0) / hz / (t1 - t0) : 0), l }'
}

# cold COMMAND...: a first start, with no cache of the user's at all (Mesa's compiled shaders
# included, so the bare window's first start is measured too).
cold() {
  local cache; cache=$(mktemp -d -p "$scratch")
  XDG_CACHE_HOME=$cache run $warm "$@"
  rm -rf "$cache"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "start: $(uptime)" >&2
# One start fills the shared cache, so every later start is warm.
run $warm "$published/Skyhop" --mute --seed 1 --exit-after $warm --bench >/dev/null
results=$(mktemp -p "$scratch")
for r in $(seq "$rounds"); do
  for size in "${sizes[@]}"; do
    echo "round $r of $rounds, $size: $(uptime)" >&2
    echo "$size bare $(run $menu_seconds dotnet "$bare" $menu_seconds "$size")" >>"$results"
    echo "$size barecold $(cold dotnet "$bare" $warm "$size")" >>"$results"
    echo "$size cold $(cold "$published/Skyhop" --mute --window "$size" --seed 1 --exit-after $warm --bench)" >>"$results"
    echo "$size menu $(run $menu_seconds dotnet "$game" --mute --window "$size" --seed "$r" --exit-after $menu_seconds --bench)" >>"$results"
    echo "$size desk $(run $desk_seconds dotnet "$game" --mute --window "$size" --seed "$r" --start-level 0 --autoplay --exit-after $desk_seconds --bench)" >>"$results"
    echo "$size published $(run $warm "$published/Skyhop" --mute --window "$size" --seed "$r" --exit-after $warm --bench)" >>"$results"
    # What a family runs: the published game, at the menu and the desk.
    echo "$size pubmenu $(run $menu_seconds "$published/Skyhop" --mute --window "$size" --seed "$r" --exit-after $menu_seconds --bench)" >>"$results"
    echo "$size pubdesk $(run $desk_seconds "$published/Skyhop" --mute --window "$size" --seed "$r" --start-level 0 --autoplay --exit-after $desk_seconds --bench)" >>"$results"
    if [[ -n "${STATIONS:-}" ]]; then
      for level in 1 2 3 4 5 6 7 8; do
        echo "$size level$level $(run $desk_seconds dotnet "$game" --mute --window "$size" --seed "$r" --start-level $level --autoplay --exit-after $desk_seconds --bench)" >>"$results"
      done
    fi
  done
done
echo "end: $(uptime)" >&2
echo "runs (size kind first_ms rss_mb peak_mb cpu_% load):" >&2
cat "$results" >&2

for size in "${sizes[@]}"; do
  # A result line is "size kind first rss peak cpu load": column 1 is the first paint.
  col() { awk -v s="$size" -v k="$1" -v c="$2" '$1 == s && $2 == k { print $(c + 2) }' "$results" | median; }
  ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "x%.2f", a / b }'; }
  line() { # label, kind, column, unit
    printf '%-18s %8s %-3s %8s %-3s %8s   load %s\n' "$1" "$(col "$2" "$3")" "$4" "$(col bare "$3")" "$4" "$(ratio "$(col "$2" "$3")" "$(col bare "$3")")" "$(col "$2" 5)"
  }
  bare_first=$(col bare 1)
  echo "$size, medians of $rounds rounds"
  printf '%-18s %12s %12s %8s\n' "" "skyhop" "bare" "ratio"
  line "first paint" menu 1 ms
  line "  published warm" published 1 ms
  line "  published cold" cold 1 ms
  line "  bare cold" barecold 1 ms
  printf '%-18s %8s %-3s %8s %-3s %8s\n' "  cold to cold" "$(col cold 1)" ms "$(col barecold 1)" ms "$(ratio "$(col cold 1)" "$(col barecold 1)")"
  line "memory menu" menu 2 MB
  line "memory desk" desk 2 MB
  line "peak menu" menu 3 MB
  line "peak desk" desk 3 MB
  line "  published menu" pubmenu 2 MB
  line "  published desk" pubdesk 2 MB
  line "  its peak menu" pubmenu 3 MB
  line "  its peak desk" pubdesk 3 MB
  line "cpu menu" menu 4 %
  line "cpu desk" desk 4 %
  line "  published menu" pubmenu 4 %
  line "  published desk" pubdesk 4 %
  if [[ -n "${STATIONS:-}" ]]; then
    for level in 1 2 3 4 5 6 7 8; do line "cpu level $level" level$level 4 %; done
  fi
done
