# Sourced by start.sh and the start-up timers, from the repository root, after the Release build.
# The game compiled ahead of time for this machine: its start-up then runs compiled code instead of
# waiting for the JIT (about a third of the time to the first frame here).

ready_game_built="$PWD/src/Drumlin.Desktop/bin/Release/net10.0"
ready_game_folder="$PWD/src/Drumlin.Desktop/bin/Release/ready"

# Prints the folder to start the game from: the compiled copy, published again when anything in the
# Release build is newer than it; the Release build itself when publishing fails (logged).
ready_game_dir() {
  local stamp="$ready_game_folder/.published" rid
  if [ -f "$stamp" ] && [ -z "$(find "$ready_game_built" -newer "$stamp" -print -quit)" ]; then
    echo "$ready_game_folder"
    return 0
  fi
  rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
  rm -rf "$ready_game_folder"
  # The project restores for this machine's runtime and asks for ahead-of-time compilation when published.
  if [ -n "$rid" ] && dotnet publish src/Drumlin.Desktop -c Release -r "$rid" --self-contained false --no-restore \
      -o "$ready_game_folder" --nologo -v quiet >&2; then
    touch "$stamp"
    echo "$ready_game_folder"
  else
    echo "start: the game could not be compiled ahead of time; starting the Release build, whose start-up is slower" >&2
    rm -rf "$ready_game_folder"
    echo "$ready_game_built"
  fi
}
