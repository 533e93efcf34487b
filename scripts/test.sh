#!/usr/bin/env bash
# Sets up (scripts/setup.sh) and runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
log=$(mktemp)
status=0
dotnet test Drumlin.sln --nologo --no-build -c "${CONFIGURATION:-Debug}" 2>&1 | tee "$log" || status=$?

# One closing line over every test project.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit "$status"
