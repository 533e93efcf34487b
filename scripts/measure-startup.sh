#!/usr/bin/env bash
# Exec to first complete frame: starts the real game (Release build) several times under a virtual
# screen, on a mid-game save, and prints each run's time from exec to the first frame that showed
# pictures, text with every glyph and the 3D tank, then the minimum and the median.
# Usage: bash scripts/measure-startup.sh [RUNS] [new|mid]   (defaults: 7 runs, mid; SKIP_BUILD=1 runs what is built)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
player="${2:-mid}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if [ "${SKIP_BUILD:-0}" != 1 ]; then
  dotnet build src/Drumlin.Desktop -c Release --nologo -v quiet >/dev/null
  dotnet build bench/Drumlin.Bench -c Release --nologo -v quiet >/dev/null
fi
# The game as start.sh runs it: compiled ahead of time.
source scripts/ready-game.sh
game="$(ready_game_dir)/drumlin"
bench="$PWD/bench/Drumlin.Bench/bin/Release/net10.0/Drumlin.Bench.dll"

# One virtual screen for every run, so its own start-up is not counted.
xvfb-run -a -s "-screen 0 1280x1024x24" bash -s "$runs" "$player" "$game" "$bench" <<'INNER'
set -euo pipefail
runs=$1 player=$2 game=$3 bench=$4
times=()
for i in $(seq 1 "$runs"); do
  data=$(mktemp -d)
  if [ "$player" = mid ]; then dotnet "$bench" screen seed "$data" 2>/dev/null; fi
  log=$(mktemp)
  start=$(date +%s%3N)
  "$game" --data-dir "$data" --lang en --frames 240 2>"$log" || true
  shown=$(grep -oE 'first complete frame: .*unix ms [0-9]+' "$log" | grep -oE '[0-9]+$' || true)
  rm -rf "$data"
  if [ -z "$shown" ]; then
    echo "run $i: no complete frame reported" >&2
    tail -5 "$log" >&2
    rm -f "$log"
    continue
  fi
  rm -f "$log"
  times+=($((shown - start)))
  echo "run $i: ${times[-1]} ms"
done
if [ ${#times[@]} -gt 0 ]; then
  sorted=($(printf '%s\n' "${times[@]}" | sort -n))
  n=${#sorted[@]}
  if [ $((n % 2)) -eq 1 ]; then median=${sorted[$((n / 2))]}; else median=$(((sorted[n / 2 - 1] + sorted[n / 2]) / 2)); fi
  echo "exec to first complete frame ($player player, $n runs): min ${sorted[0]} ms, median ${median} ms"
fi
INNER
