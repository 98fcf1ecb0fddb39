#!/usr/bin/env bash
# One scaling case timed in turn by two builds of the bench, so that both see the same load on a busy machine.
# From the repository root:
#   bash bench/scaling-pair.sh OTHER_BUILD_DIR [FIGHTERS] [SHOTS] [ROUNDS]
# OTHER_BUILD_DIR holds another build's Bench.dll (for example a copy of bench/bin/Release/net10.0 made on main).
# Prints each round's ms a frame for both and the median ratio this build / other build.
set -euo pipefail
other=${1:?directory of the other build}
fighters=${2:-100}
shots=${3:-0}
rounds=${4:-5}
dotnet build -c Release bench -v q -nologo >/dev/null
this=bench/bin/Release/net10.0/Bench.dll
time_of() { dotnet "$1" scaling "$fighters" "$shots" 1 | sed -nE 's/.*: ([0-9.]+) ms a frame.*/\1/p'; }
ratios=()
for ((r = 1; r <= rounds; r++)); do
  if ((r % 2)); then a=$(time_of "$other/Bench.dll"); b=$(time_of "$this"); else b=$(time_of "$this"); a=$(time_of "$other/Bench.dll"); fi
  ratio=$(awk -v a="$a" -v b="$b" 'BEGIN { printf "%.3f", b / a }')
  ratios+=("$ratio")
  echo "round $r: other $a ms, this $b ms, this/other $ratio"
done
median=$(printf '%s\n' "${ratios[@]}" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')
echo "$fighters fighters, $shots shots: median this/other $median over $rounds rounds"
