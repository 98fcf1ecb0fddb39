#!/usr/bin/env bash
# How often a random battle from the home screen writes the save file, and what those writes cost: the same
# seeded battle played twice on one save file (the first run fills a new slot, the second is a slot that has
# been played), each write counted as a replacement of the file (a rename onto it) and its flush to disk timed
# by strace. Needs strace. From the repository root:
#   bash bench/save-writes.sh [SEED] [CoreHunter.dll]
set -euo pipefail
seed=${1:-101}
dll=${2:-}
if [[ -z "$dll" ]]; then
  dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null
  dll=src/CoreHunter/bin/Release/net10.0/CoreHunter.dll
fi
command -v strace >/dev/null || { echo "strace is needed" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait 3\nclick ButtonShowMenuClick\nwait 0.5\nclick ButtonMission\nwait 60\n' >"$work/mission.script"
for run in "new slot" "played slot"; do
  strace -f -T -e trace=rename,renameat,renameat2,fsync -o "$work/calls" \
    dotnet "$dll" --headless --seed "$seed" --scene 2 --prefs "$work/prefs.json" --script "$work/mission.script" >/dev/null
  writes=$(grep -c "rename.*\"$work/prefs.json\"" "$work/calls" || true)
  # each write flushes its new file once; the times are strace's <seconds> after each flush
  flushed=$(grep 'fsync(' "$work/calls" | sed -n 's/.*<\([0-9.]*\)>$/\1/p' | awk '{ s += $1; n++ } END { printf "%d flushes, %.1f ms in all", n, s * 1000 }')
  echo "$run: $writes writes of the save file; $flushed"
done
