#!/usr/bin/env bash
# Sets up (scripts/setup.sh) and runs every test of the solution. The set-up is skipped when nothing
# the build reads has changed since the last good one (scripts/build-state.sh).
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=build-state.sh
source scripts/build-state.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
configuration="${CONFIGURATION:-Debug}"
if build_state_current "$configuration" tools/Drumlin.AssetGen/Drumlin.AssetGen.csproj Drumlin.sln; then
  echo "test: the last build is current; set-up skipped" >&2
else
  CONFIGURATION=$configuration bash scripts/setup.sh
fi

log=$(mktemp)
status=0
dotnet test Drumlin.sln --nologo --no-build -c "$configuration" 2>&1 | tee "$log" || status=$?

# One closing line over every test project.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit "$status"
