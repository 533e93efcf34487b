#!/usr/bin/env bash
# Sets up (scripts/setup.sh) and starts the game. Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
CONFIGURATION=Release bash scripts/setup.sh
exec dotnet run --project src/Drumlin.Desktop --no-build -c Release -- "$@"
