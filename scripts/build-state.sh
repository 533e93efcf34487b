# Sourced by setup.sh, start.sh and test.sh: tells whether the last good set-up is still current.
#
# Every project's build writes obj/<configuration>/<framework>/build-inputs.txt, the files the build read for
# it and the projects it references (Directory.Build.targets). The state of a set-up is the size and
# modification time of each of those files, of every folder beside them (so an added, removed or renamed
# file shows), of the set-up scripts and of the solution file. When the state matches the one saved after
# the last good set-up, nothing the build reads has changed and the set-up can be skipped.
#
# All functions run from the repository root. PROJECTS are .csproj paths or the solution file.

build_state_file() { # CONFIGURATION PROJECT...
  local name
  name=$(printf '%s\n' "$@" | sed 's|.*/||; s|\.[^.]*$||' | paste -sd- -)
  echo "obj/build-state/$name.txt"
}

# The projects a solution file lists, or the project itself.
build_state_projects() { # PROJECT...
  local project
  for project in "$@"; do
    case "$project" in
      *.sln) grep -oE '"[^"]+\.csproj"' "$project" | tr -d '"' | tr '\\' '/' ;;
      *) echo "$project" ;;
    esac
  done
}

# The files the builds of PROJECTS listed, one absolute path a line; fails when a project has no list yet.
build_state_inputs() { # CONFIGURATION PROJECT...
  local configuration=$1 project list
  shift
  local lists=()
  while read -r project; do
    list=$(ls "$(dirname "$project")/obj/$configuration"/*/build-inputs.txt 2>/dev/null | head -n 1) || true
    [ -n "$list" ] || return 1
    lists+=("$list")
  done < <(build_state_projects "$@")
  cat "${lists[@]}" | sort -u
}

# Folders under the top-level folders that hold listed files, leaving out build outputs.
build_state_folders() { # < inputs
  local tops
  tops=$(awk -v root="$PWD/" 'index($0, root) == 1 {
           rest = substr($0, length(root) + 1); slash = index(rest, "/")
           if (slash > 0) print substr(rest, 1, slash - 1) }' | sort -u)
  [ -z "$tops" ] && return 0
  # shellcheck disable=SC2086 # the names are top-level folders of this repository
  find $tops \( -name bin -o -name obj -o -name TestResults -o -name .vs \) -prune -o -type d -print | sort
}

# Prints the state: size, modification time (ns) and path of every input and folder.
build_state_print() { # CONFIGURATION PROJECT...
  local configuration=$1 inputs
  shift
  inputs=$(build_state_inputs "$configuration" "$@") || return 1
  {
    echo "configuration $configuration"
    { printf '%s\n' "$inputs"; printf '%s\n' "$inputs" | build_state_folders
      printf '%s\n' scripts/setup.sh scripts/build-state.sh "$@"; } |
      xargs -d '\n' stat -c '%s %.9Y %n'
  } 2>/dev/null
}

# True when the state saved after the last good set-up of PROJECTS still holds.
build_state_current() { # CONFIGURATION PROJECT...
  local file current
  file=$(build_state_file "$@")
  [ -f "$file" ] || return 1
  current=$(build_state_print "$@") || return 1
  [ "$current" = "$(cat "$file")" ]
}

# Saves the state after a good set-up, unless a source changed while it built (STARTED is a file made
# just before the build): then the next run builds again.
build_state_save() { # STARTED CONFIGURATION PROJECT...
  local started=$1 file state inputs changed
  shift
  file=$(build_state_file "$@")
  mkdir -p "$(dirname "$file")"
  rm -f "$file"
  inputs=$(build_state_inputs "$@") || return 0
  # The build writes its own outputs and folders; a source file newer than the start is an edit.
  changed=$(printf '%s\n' "$inputs" | grep -vE '/(bin|obj)/' |
    xargs -d '\n' sh -c 'find "$@" -maxdepth 0 -newer "$0" 2>/dev/null' "$started" | head -n 1) || true
  if [ -n "$changed" ]; then
    echo "setup: $changed changed during the build; the next run builds again" >&2
    return 0
  fi
  state=$(build_state_print "$@") || return 0
  printf '%s\n' "$state" > "$file.tmp" && mv "$file.tmp" "$file"
}
