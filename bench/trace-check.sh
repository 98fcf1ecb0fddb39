#!/usr/bin/env bash
# Seeded headless battles through the executable, their traces (and, for the arena, scene dumps holding every
# object's position) compared byte for byte with a recorded set. From the repository root:
#   bash bench/trace-check.sh record DIR         writes the traces into DIR
#   bash bench/trace-check.sh check DIR [EXE]    runs them again and compares each file with DIR's (cmp); exit 1 on a difference
# EXE is another executable to run instead of the ordinary build, e.g. a release's release/linux-x64/CoreHunter.
# The runs: a fresh slot's random battle from the home screen (seeds 1–4: scene 2, the menu, the mission button, a
# minute) and the arena scene (seeds 1–2) for 40 game seconds, dumped at 10 s and 30 s.
set -euo pipefail
mode=${1:?record or check}
dir=${2:?directory}
mkdir -p "$dir"
game=(dotnet src/CoreHunter/bin/Release/net10.0/CoreHunter.dll)
if [ -n "${3:-}" ]; then game=("$3"); else dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null; fi
work=$(mktemp -d)
out=$work
[ "$mode" = record ] && out=$dir
printf 'wait 3\nclick ButtonShowMenuClick\nwait 0.5\nclick ButtonMission\nwait 60\n' >"$work/mission.script"
run() { # name, then the game's options
  local name=$1; shift
  "${game[@]}" --headless --prefs "$work/$name.prefs.json" --trace "$out/$name.trace" "$@" >/dev/null || echo "FAILED run $name" >&2
}
for seed in 1 2 3 4; do run "mission-$seed" --seed "$seed" --scene 2 --script "$work/mission.script" & done
for seed in 1 2; do
  run "arena-$seed" --seed "$seed" --scene arena --until 40 \
    --dump-scene "10:$out/arena-$seed.10s.dump" --dump-scene "30:$out/arena-$seed.30s.dump" &
done
wait
status=0
# the settings' version line names the build's commit, which every commit changes: it is left out of the comparison
same_build() { cmp -s <(sed -E 's/(Core Hunter [^ ]+ )\([0-9a-f]+\)/\1(commit)/' "$1") <(sed -E 's/(Core Hunter [^ ]+ )\([0-9a-f]+\)/\1(commit)/' "$2"); }
for f in "$dir"/*.trace "$dir"/*.dump; do
  name=$(basename "$f")
  if [ "$mode" = record ]; then echo "recorded  $name ($(wc -l <"$f") lines)"
  elif same_build "$work/$name" "$f"; then echo "same      $name"
  else echo "DIFFERENT $name"; cmp "$work/$name" "$f" || true; status=1
  fi
done
rm -rf "$work"
exit $status
