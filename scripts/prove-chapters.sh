#!/usr/bin/env bash
# Plays all chapters with the aiming bot (plain shells, no skill), one slice of the table per core, and writes
# docs/chapter-proof.md. Extra arguments go to the tool (for example --variants to try the generator's next
# variants of a chapter the bot cannot clear).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build tools/Drumlin.ChapterProof -c Release --nologo -v quiet >/dev/null
tool=tools/Drumlin.ChapterProof/bin/Release/net10.0/Drumlin.ChapterProof.dll
cores=${PROOF_CORES:-$(nproc)}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
start=$(date +%s)
pids=()
for ((k = 0; k < cores; k++)); do
  dotnet "$tool" --slice "$k/$cores" "$@" >"$work/slice$k.tsv" 2>"$work/slice$k.log" &
  pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=$?; done
seconds=$(($(date +%s) - start))
if [ "$status" -ne 0 ]; then
  echo "a slice failed; see its log:" >&2
  tail -n 20 "$work"/slice*.log >&2
  exit "$status"
fi
# The last line of a chapter is the variant that counts.
sort -n -k1,1 -k9,9 "$work"/slice*.tsv | awk -F'\t' '{ last[$1] = $0 } END { for (id in last) print last[id] }' | sort -n >"$work/all.tsv"
mkdir -p docs
python3 - "$work/all.tsv" "$seconds" "$cores" >docs/chapter-proof.md <<'PY'
import statistics, sys
rows = [line.rstrip("\n").split("\t") for line in open(sys.argv[1]) if line.strip()]
seconds, cores = int(sys.argv[2]), int(sys.argv[3])
cleared = sum(1 for r in rows if r[7] == "won" and int(r[5]) <= int(r[3]))
print("# Chapter proof")
print()
print("Every chapter played by the aiming bot through the real battle controller: plain shells (ammo type 1),")
print("no skill, aiming at the highest goal in sight as a player would. `shots` is what it needed, `goals_left`")
print("what was still standing at the end (0 when the chapter was cleared).")
print()
print(f"Chapters: {len(rows)}; cleared within `fire_count`: {cleared}. Full run: {seconds} s on {cores} processes.")
print("Made by `bash scripts/prove-chapters.sh`.")
print()
print("| hard_level | chapters | median shots | worst shots | median shots / fire_count | worst shots / fire_count |")
print("|---|---:|---:|---:|---:|---:|")
for level in range(1, 6):
    sel = [r for r in rows if int(r[1]) == level]
    if not sel:
        continue
    shots = [int(r[5]) for r in sel]
    share = [int(r[5]) / int(r[3]) for r in sel]
    print(f"| {level} | {len(sel)} | {statistics.median(shots):g} | {max(shots)} | {statistics.median(share):.2f} | {max(share):.2f} |")
print()
print("| id | hard_level | instance_positon | fire_count | shots | goals_left |")
print("|---|---|---|---|---|---|")
for r in rows:
    print(f"| {r[0]} | {r[1]} | {r[2]} | {r[3]} | {r[5]} | {r[6]} |")
PY
echo "docs/chapter-proof.md: ${seconds} s"
awk -F'\t' '$8 != "won" { print "not cleared: chapter " $1 " (" $6 " shots, " $7 " goals left, variant " $9 ")" }' "$work/all.tsv"
