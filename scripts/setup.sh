#!/usr/bin/env bash
# Installs what the game and its tests need, then restores and builds.
# Safe to run again: it only installs what is missing.
# Builds the solution, or the project given (start.sh builds only the game); CONFIGURATION picks the
# configuration (Debug by default). After a good build it saves the build's state (scripts/build-state.sh).
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=build-state.sh
source scripts/build-state.sh
target="${1:-Drumlin.sln}"

# Debian packages: fonts for Latin and Chinese text, the native libraries the
# window and audio load, and a virtual screen for tests and screenshots.
packages=(fonts-dejavu-core fonts-droid-fallback xvfb xauth xdotool
          libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2)

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
fi

if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "setup: installing ${missing[*]}" >&2
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "setup: please install these packages: ${missing[*]} (not root, so not installing them)" >&2
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK (dotnet) is needed and was not found on PATH" >&2
  exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
configuration="${CONFIGURATION:-Debug}"
dotnet restore Drumlin.sln --nologo -v quiet

# Generated content (sounds, UI art, later chapters) is not committed. It is made before the
# solution is built, because each build copies assets/ into its output as it finds it then.
# It is made again only when an output folder is missing or empty, or when the generator or
# anything it loads (the game's tables, its libraries) was rebuilt since the last run.
# The generator itself is built only when something its build reads has changed.
# A source saved after a mark may or may not be in the build that follows: build_state_save checks for that.
marks=$(mktemp -d)
trap 'rm -rf "$marks"' EXIT
generator=tools/Drumlin.AssetGen/Drumlin.AssetGen.csproj
if ! build_state_current "$configuration" "$generator"; then
  touch "$marks/generator"
  dotnet build "$generator" --nologo -v quiet --no-restore -c "$configuration"
  build_state_save "$marks/generator" "$configuration" "$generator"
fi
generator_dir="tools/Drumlin.AssetGen/bin/$configuration/net10.0"
stamp="tools/Drumlin.AssetGen/obj/generated.stamp"
generated=(assets/Resources/drumlin/sounds assets/UI/Drumlin/images assets/UI/Drumlin/sounds)
regenerate=false
if [ ! -f "$stamp" ] || [ -n "$(find "$generator_dir" -name '*.dll' -newer "$stamp" | head -n 1)" ]; then
  regenerate=true
fi
for folder in "${generated[@]}"; do
  if [ -z "$(ls -A "$folder" 2>/dev/null)" ]; then
    regenerate=true
  fi
done
if [ "$regenerate" = true ]; then
  dotnet run --project tools/Drumlin.AssetGen --no-build -c "$configuration" -- all assets
  touch "$stamp"
fi

touch "$marks/build"
dotnet build "$target" --nologo -v quiet --no-restore -c "$configuration"
build_state_save "$marks/build" "$configuration" "$generator" "$target"
