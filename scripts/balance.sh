#!/usr/bin/env bash
# Plays the game headless with the playing bot from a brand-new player and writes the balance report:
# balance.csv (one row per minute of play), diamonds.csv, summary.txt (milestones and stalls) and the PNG plots.
# Usage: bash scripts/balance.sh [--hours N] [--seed S] [--out DIR]   (defaults: 3 hours, seed 1, out/balance)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --hours|--seed) [ $# -ge 2 ] || { echo "balance: $1 needs a value" >&2; exit 2; }; args+=("$1" "$2"); shift 2 ;;
    # The folder is taken from where the script was started.
    --out) [ $# -ge 2 ] || { echo "balance: --out needs a folder" >&2; exit 2; }; args+=(--out "$(realpath -m -- "$2")"); shift 2 ;;
    *) echo "usage: bash scripts/balance.sh [--hours N] [--seed S] [--out DIR]" >&2; exit 2 ;;
  esac
done
cd "$root"
dotnet build tools/Drumlin.Balance -c Release --nologo -v quiet >/dev/null
exec dotnet tools/Drumlin.Balance/bin/Release/net10.0/Drumlin.Balance.dll balance "${args[@]}"
