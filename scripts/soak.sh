#!/usr/bin/env bash
# The soak: the playing bot plays 24 hours of game time from a brand-new player on several seeds at once, and reports
# exceptions, warnings that keep repeating, stuck states, managed heap and RSS over the run, and whether the settings
# file reads back to the same player at the end. One CSV and one text summary per seed in the output folder.
# Usage: bash scripts/soak.sh [--hours N] [--seeds "1 2 3"] [--out DIR]   (defaults: 24 hours, seeds 1 2 3, out/soak)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
hours=24
seeds="1 2 3"
out="$root/out/soak"
while [ $# -gt 0 ]; do
  case "$1" in
    --hours) [ $# -ge 2 ] || exit 2; hours="$2"; shift 2 ;;
    --seeds) [ $# -ge 2 ] || exit 2; seeds="$2"; shift 2 ;;
    --out) [ $# -ge 2 ] || exit 2; out="$(realpath -m -- "$2")"; shift 2 ;;
    *) echo "usage: bash scripts/soak.sh [--hours N] [--seeds \"1 2 3\"] [--out DIR]" >&2; exit 2 ;;
  esac
done
cd "$root"
mkdir -p "$out"
dotnet build tools/Drumlin.Balance -c Release --nologo -v quiet >/dev/null
tool=tools/Drumlin.Balance/bin/Release/net10.0/Drumlin.Balance.dll
pids=()
for seed in $seeds; do
  # The machine is shared: each seed is one lowly process on one core.
  nice -n 10 dotnet "$tool" soak --hours "$hours" --seed "$seed" --out "$out" >"$out/soak-seed$seed.progress" 2>"$out/soak-seed$seed.log" &
  pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
for seed in $seeds; do
  cat "$out/soak-seed$seed.txt" 2>/dev/null || { echo "seed $seed wrote no summary; see $out/soak-seed$seed.log"; status=1; }
  echo
done
[ "$status" -eq 0 ] && echo "soak: every seed sound" || echo "soak: a seed failed (see above)"
exit "$status"
