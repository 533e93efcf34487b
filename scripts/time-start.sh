#!/usr/bin/env bash
# Times the start of the game on a virtual screen, from the exec of a command to the game's
# "first complete frame" line (pictures, every glyph and 3D shown; scripts/measure-startup.sh reads it too):
#   own    the built game started directly (the game's own start-up),
#   warm   bash scripts/start.sh when nothing changed,
#   cold   bash scripts/start.sh after a source file was touched (SOURCE, default the desktop's Program.cs).
# Usage: bash scripts/time-start.sh [RUNS]   (RUNS of own and warm, default 5; one cold run)
# Prints each run in milliseconds, then the medians. Needs Xvfb (scripts/setup.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
source_file="${SOURCE:-src/Drumlin.Desktop/Program.cs}"
data=$(mktemp -d)
log=$(mktemp)

display=":$((RANDOM % 20000 + 100))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
screen_pid=$!
trap 'kill "$screen_pid" 2>/dev/null || true; rm -rf "$data" "$log"' EXIT
export DISPLAY=$display
for _ in $(seq 50); do
  [ -e "/tmp/.X11-unix/X${display#:}" ] && break
  sleep 0.1
done

# Milliseconds from the exec of the command to its "first complete frame" line; fails when it never comes.
time_to_first_frame() {
  local start
  start=$(date +%s%N)
  "$@" --frames 30 --data-dir "$data" 2>&1 | while IFS= read -r line; do
    case "$line" in *"first complete frame"*) echo $((($(date +%s%N) - start) / 1000000)) ;; esac
  done > "$log"
  [ -s "$log" ] || { echo "time-start: no first frame from: $*" >&2; return 1; }
  cat "$log"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : int((v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

# Any pending set-up first, so that the warm runs are warm.
bash scripts/start.sh --help >/dev/null
source scripts/ready-game.sh
dll="$(ready_game_dir)/drumlin.dll"

own=() warm=()
for _ in $(seq "$runs"); do
  own+=("$(time_to_first_frame dotnet "$dll")")
  warm+=("$(time_to_first_frame bash scripts/start.sh)")
done
touch "$source_file"
cold=$(time_to_first_frame bash scripts/start.sh)

echo "own start-up (ms):   ${own[*]}"
echo "warm start.sh (ms):  ${warm[*]}"
echo "cold start.sh (ms):  $cold   (after touching $source_file)"
own_median=$(printf '%s\n' "${own[@]}" | median)
warm_median=$(printf '%s\n' "${warm[@]}" | median)
printf 'median: own %d ms, warm %d ms (%+d ms), cold %d ms\n' "$own_median" "$warm_median" "$((warm_median - own_median))" "$cold"
