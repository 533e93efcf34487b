#!/usr/bin/env bash
# Starts the game; extra arguments go to the game. When anything the build reads has changed since the
# last good set-up, or there was none, it sets up first (scripts/setup.sh: installs, restores, generates
# the assets, builds the game), then compiles the game ahead of time when its build changed
# (scripts/ready-game.sh). Otherwise it starts the compiled game at once.
set -euo pipefail
caller=$PWD
cd "$(dirname "$0")/.."
# shellcheck source=build-state.sh
source scripts/build-state.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
configuration=Release
game=src/Drumlin.Desktop/Drumlin.Desktop.csproj
projects=(tools/Drumlin.AssetGen/Drumlin.AssetGen.csproj "$game")
dll="$PWD/src/Drumlin.Desktop/bin/$configuration/net10.0/drumlin.dll"

if ! build_state_current "$configuration" "${projects[@]}" || [ ! -f "$dll" ]; then
  CONFIGURATION=$configuration bash scripts/setup.sh "$game"
fi
# shellcheck source=ready-game.sh
source scripts/ready-game.sh
folder=$(ready_game_dir)
# Paths on the command line are the caller's, as for any program.
cd "$caller"
exec dotnet "$folder/drumlin.dll" "$@"
