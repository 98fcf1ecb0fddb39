#!/usr/bin/env bash
# The busiest battle's headless rate (`busiest`) measured in turn by two builds of the bench, so that both see the
# same load on a busy machine. From the repository root:
#   bash bench/busiest-pair.sh OTHER_BUILD_DIR [ROUNDS]
# OTHER_BUILD_DIR holds another build's Bench.dll (for example a copy of bench/bin/Release/net10.0 made on main).
# Prints each round's rate (times real time) for both and the medians and median ratio this build / other build.
set -euo pipefail
other=${1:?directory of the other build}
rounds=${2:-6}
dotnet build -c Release bench -v q -nologo >/dev/null
this=bench/bin/Release/net10.0/Bench.dll
rate_of() { dotnet "$1" busiest | sed -nE 's/.* ([0-9]+)x real time.*/\1/p'; }
ratios=() ours=() theirs=()
for ((r = 1; r <= rounds; r++)); do
  if ((r % 2)); then a=$(rate_of "$other/Bench.dll"); b=$(rate_of "$this"); else b=$(rate_of "$this"); a=$(rate_of "$other/Bench.dll"); fi
  ratio=$(awk -v a="$a" -v b="$b" 'BEGIN { printf "%.3f", b / a }')
  ratios+=("$ratio") ours+=("$b") theirs+=("$a")
  echo "round $r: other ${a}x, this ${b}x, this/other $ratio"
done
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
echo "busiest battle over $rounds rounds: other $(median "${theirs[@]}")x, this $(median "${ours[@]}")x, median this/other $(median "${ratios[@]}")"
