#!/usr/bin/env bash
# Start-up, memory and CPU of the game beside a bare raylib window, under a virtual display.
# Rounds alternate bare window, menu, desk and the published game's start; each figure is the
# median over the rounds. Usage: bench/compare.sh [rounds]
# (GAME_DLL=... measures another build of the game; PUBLISHED=... another published folder;
# STATIONS=1 adds the CPU of every station after the desk, 30 s each under the scripted player)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
menu_seconds=20
desk_seconds=30
warm=4

dotnet build -c Release src/Skyhop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
game=${GAME_DLL:-src/Skyhop/bin/Release/net10.0/Skyhop.dll}
published=${PUBLISHED:-$(packaging/publish.sh linux-x64)}
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll

display=:$((90 + RANDOM % 400))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1

ticks=$(getconf CLK_TCK)
cpu_of() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
kb_of() { awk -v k="$2" '$1 == k":" { print $2 }' "/proc/$1/status"; }

# run NAME SECONDS COMMAND...: prints "first_ms rss_mb peak_mb cpu_percent" for one run.
run() {
  local seconds=$1; shift
  local out; out=$(mktemp)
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
  awk -v f="${first:-0}" -v r="$rss" -v p="$peak" -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v hz="$ticks" \
    'BEGIN { printf "%s %.0f %.0f %.0f\n", f, r / 1024, p / 1024, (t1 > t0 ? 100 * (c1 - c0) / hz / (t1 - t0) : 0) }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

results=$(mktemp)
for r in $(seq "$rounds"); do
  echo "round $r of $rounds" >&2
  echo "bare $(run $menu_seconds dotnet "$bare" $menu_seconds)" >>"$results"
  echo "menu $(run $menu_seconds dotnet "$game" --mute --seed "$r" --exit-after $menu_seconds --bench)" >>"$results"
  echo "desk $(run $desk_seconds dotnet "$game" --mute --seed "$r" --start-level 0 --autoplay --exit-after $desk_seconds --bench)" >>"$results"
  echo "published $(run $warm "$published/Skyhop" --mute --seed "$r" --exit-after $warm --bench)" >>"$results"
  if [[ -n "${STATIONS:-}" ]]; then
    for level in 1 2 3 4 5 6 7 8; do
      echo "level$level $(run $desk_seconds dotnet "$game" --mute --seed "$r" --start-level $level --autoplay --exit-after $desk_seconds --bench)" >>"$results"
    done
  fi
done

col() { awk -v k="$1" -v c="$2" '$1 == k { print $c }' "$results" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "x%.2f", a / b }'; }
bare_first=$(col bare 2); bare_rss=$(col bare 3); bare_cpu=$(col bare 5)
printf '%-14s %10s %10s %8s\n' "" "skyhop" "bare" "ratio"
printf '%-14s %8s ms %8s ms %8s\n' "first paint" "$(col menu 2)" "$bare_first" "$(ratio "$(col menu 2)" "$bare_first")"
printf '%-14s %8s ms %8s ms %8s\n' "  published" "$(col published 2)" "$bare_first" "$(ratio "$(col published 2)" "$bare_first")"
printf '%-14s %8s MB %8s MB %8s\n' "memory menu" "$(col menu 3)" "$bare_rss" "$(ratio "$(col menu 3)" "$bare_rss")"
printf '%-14s %8s MB %8s MB %8s\n' "memory desk" "$(col desk 3)" "$bare_rss" "$(ratio "$(col desk 3)" "$bare_rss")"
printf '%-14s %8s MB %8s MB %8s\n' "peak menu" "$(col menu 4)" "$(col bare 4)" "$(ratio "$(col menu 4)" "$(col bare 4)")"
printf '%-14s %8s MB %8s MB %8s\n' "peak desk" "$(col desk 4)" "$(col bare 4)" "$(ratio "$(col desk 4)" "$(col bare 4)")"
printf '%-14s %9s %% %9s %% %8s\n' "cpu menu" "$(col menu 5)" "$bare_cpu" "$(ratio "$(col menu 5)" "$bare_cpu")"
printf '%-14s %9s %% %9s %% %8s\n' "cpu desk" "$(col desk 5)" "$bare_cpu" "$(ratio "$(col desk 5)" "$bare_cpu")"
if [[ -n "${STATIONS:-}" ]]; then
  for level in 1 2 3 4 5 6 7 8; do
    printf '%-14s %9s %% %9s %% %8s\n' "cpu level $level" "$(col level$level 5)" "$bare_cpu" "$(ratio "$(col level$level 5)" "$bare_cpu")"
  done
fi
rm -f "$results"
