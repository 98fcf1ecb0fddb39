#!/usr/bin/env bash
# The busiest battle's instructions a headless frame, counted by valgrind's callgrind over FRAMES frames after the
# bench's setup (the setup, the start-up and the compiles are not counted). A steady figure on a busy machine: the
# count does not depend on what else runs. From the repository root:
#   bash bench/busiest-instructions.sh [BUILD_DIR] [FRAMES] [FIGHTERS SHOTS]
# With FIGHTERS and SHOTS it counts that scaling case instead (bench/Scaling.cs; after its two settling seconds).
# BUILD_DIR holds a build's Bench.dll (default: this tree's Release build, built first). Runs with tiered
# compilation off (code as compiled ahead of time, the rest fully optimised at once) and without the background
# collector, so that two runs of one build count alike; it takes a few minutes.
set -euo pipefail
dir=${1:-}
frames=${2:-600}
case=busiest-counted
what="busiest battle"
if [ $# -ge 4 ]; then case="scaling-counted $3 $4"; what="$3 fighters, $4 shots"; fi
if [ -z "$dir" ]; then dotnet build -c Release bench -v q -nologo >/dev/null; dir=bench/bin/Release/net10.0; fi
work=$(mktemp -d)
DOTNET_TieredCompilation=0 DOTNET_gcConcurrent=0 valgrind --tool=callgrind --callgrind-out-file="$work/cg.%p" \
  dotnet "$dir/Bench.dll" $case "$frames" >"$work/log" 2>&1 &
pid=$!
until grep -q ZERO "$work/log"; do kill -0 $pid 2>/dev/null || { cat "$work/log" >&2; exit 1; }; sleep 1; done
callgrind_control -z $pid >/dev/null
until grep -q DUMP "$work/log"; do kill -0 $pid 2>/dev/null || { cat "$work/log" >&2; exit 1; }; sleep 1; done
callgrind_control -d $pid >/dev/null
wait $pid
total=$(grep -h '^summary:' "$work"/cg.*.* | awk '{print $2}' | sort -n | tail -1)
echo "$what: $((total / frames)) instructions a headless frame over $frames frames"
rm -rf "$work"
