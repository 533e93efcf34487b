#!/usr/bin/env bash
# The hardening drills. Each prints its figures and exits non-zero when it finds a fault.
#   bash scripts/drill.sh kill [ROUNDS] [SEED]   kill -9 the running game at random moments, reload, measure the loss
#   bash scripts/drill.sh fuzz [FILES] [SEED]    boot on hostile settings files that carry valid checksums
#   bash scripts/drill.sh locale [LOCALE...]     one scripted play under each system language; files must match
#   bash scripts/drill.sh cli                    bad command lines and data folders: one line, failing status
#   bash scripts/drill.sh all                    all four with their default sizes
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
configuration="${CONFIGURATION:-Debug}"

build() {
  dotnet build "$1" --nologo -v quiet -c "$configuration" >/dev/null || { echo "drill: building $1 failed" >&2; exit 1; }
}

run_tool() {
  build tools/Drumlin.Drills
  # The game's own log lines go to standard error; the figures to standard output.
  dotnet "tools/Drumlin.Drills/bin/$configuration/net10.0/Drumlin.Drills.dll" "$@" 2>/dev/null
}

# Runs drumlin with the given arguments (and environment, from the caller) and checks the answer:
# a failing status that is not a crash, nothing on standard output, and exactly one error line.
cli_case() {
  local label="$1"; shift
  local out err status errors
  out=$(mktemp); err=$(mktemp)
  timeout 60 "$exe" "$@" >"$out" 2>"$err"
  status=$?
  errors=$(grep -c '^drumlin: ' "$err")
  if [ "$status" -eq 0 ] || [ "$status" -ge 124 ] || [ -s "$out" ] || [ "$errors" -ne 1 ] \
     || grep -qE 'Unhandled exception|^   at ' "$err" || [ "$(grep -vc -e '^drumlin: ' -e '--help' "$err")" -ne 0 ]; then
    echo "FAULT  $label (status $status):"; sed 's/^/         /' "$err" | head -5
    cli_faults=$((cli_faults + 1))
  else
    echo "ok     $label: $(grep '^drumlin: ' "$err" | cut -c1-110)"
  fi
  cli_cases=$((cli_cases + 1))
  rm -f "$out" "$err"
}

cli_drill() {
  build src/Drumlin.Desktop
  exe="src/Drumlin.Desktop/bin/$configuration/net10.0/drumlin"
  cli_cases=0; cli_faults=0
  local scratch; scratch=$(mktemp -d)
  # Never the user's own folder, and never a window: a bad line must be refused before one opens.
  export XDG_DATA_HOME="$scratch/xdg"
  unset DISPLAY WAYLAND_DISPLAY
  local long; long=$(printf 'x%.0s' $(seq 1 5000))
  local -a bad=(
    "--frobnicate" "-x" "stray" "-" "--" "---" "--=" "--frames" "--frames 0" "--frames -1" "--frames 1.5"
    "--frames 1e3" "--frames 99999999999" "--frames= 5" "--frames=" "--frames abc" "--frames ５"
    "--frames 5 --frames 6" "--size" "--size 0x0" "--size 63x960" "--size 540x8193" "--size 540" "--size 540x"
    "--size x960" "--size 540x960x2" "--size -540x960" "--size 540 x960" "--lang" "--lang de" "--lang EN"
    "--lang=" "--lang=cn=en" "--scene" "--scene=" "--scene no-such-scene" "--screenshot" "--screenshot shot.jpg"
    "--screenshot=" "--screenshot $scratch/missing/deeper/shot.png" "--promo-icons $scratch/missing"
    "--promo-icons /etc/hostname" "--headless" "--headless --frames 5 --screenshot $scratch/a.png"
    "--gallery --scene x" "--no-ads=yes" "--headless=1" "--data-dir" "--data-dir=" "--$long" "--frames $long"
  )
  local line
  for line in "${bad[@]}"; do
    # shellcheck disable=SC2086  # each entry is split into its words on purpose
    cli_case "drumlin ${line:0:60}" $line
  done

  # Data folders that cannot hold the progress.
  touch "$scratch/a-file"; ln -s "$scratch/loop-b" "$scratch/loop-a"; ln -s "$scratch/loop-a" "$scratch/loop-b"
  local folder
  for folder in "$scratch/a-file" "$scratch/a-file/below" "$scratch/loop-a" /dev/null "/tmp/$long"; do
    cli_case "data folder ${folder:0:60}" --headless --frames 5 --data-dir "$folder"
  done
  # env runs the executable here, so the case runs env with drumlin as its command.
  local game="$exe"; exe=env
  cli_case "no HOME and no XDG_DATA_HOME" -u HOME -u XDG_DATA_HOME "$game" --headless --frames 5
  exe="$game"

  # A second game on a folder that one is using.
  "$exe" --headless --frames 100000000 --data-dir "$scratch/shared" 2>/dev/null &
  local first=$!
  for _ in $(seq 1 300); do [ -f "$scratch/shared/settings.json" ] && break; sleep 0.05; done
  cli_case "second game on one data folder" --headless --frames 5 --data-dir "$scratch/shared"
  kill -9 "$first"; wait "$first" 2>/dev/null

  rm -rf "$scratch"
  echo "bad command lines: $cli_cases cases, $cli_faults faults"
  [ "$cli_faults" -eq 0 ]
}

case "${1:-}" in
  kill|fuzz|locale) run_tool "$@" ;;
  cli) cli_drill ;;
  all)
    status=0
    run_tool kill || status=1
    run_tool fuzz || status=1
    run_tool locale || status=1
    cli_drill || status=1
    exit "$status" ;;
  *) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//' >&2; exit 2 ;;
esac
