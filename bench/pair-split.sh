#!/usr/bin/env bash
# Where a scaling case's physics time goes, by the part of the trigger work it is spent in: perf samples of the
# case's frames (all code compiled by the JIT at full optimisation, so that perf can name every method), each
# given to the innermost of: the game's contact handlers (game code under a contact call), the calls to the
# components (ContactTracker.Call and what dispatches it), the contact tracker (pair slots, the stay order), the
# trigger finder (grid, sweep, shape tests), Aether's world step; else "physics-other" (the physics world's own
# passes) or "frame-other". From the repository root:
#   bash bench/pair-split.sh [BUILD_DIR] [FIGHTERS] [SHOTS] [ROUNDS]
# BUILD_DIR holds a build's Bench.dll (default: this tree's Release build, built first). Prints microseconds a
# physics step (the settling frames included, 300 steps a round) and nanoseconds a step for each touching pair the
# bench reports after its last frame. Sampled time swings with the machine's load: compare two builds in turn.
set -euo pipefail
dir=${1:-}
fighters=${2:-100}
shots=${3:-0}
rounds=${4:-6}
if [ -z "$dir" ]; then dotnet build -c Release bench -v q -nologo >/dev/null; dir=bench/bin/Release/net10.0; fi
work=$(mktemp -d)
DOTNET_EnableWriteXorExecute=0 DOTNET_ReadyToRun=0 DOTNET_TieredPGO=0 DOTNET_TieredCompilation=0 DOTNET_PerfMapEnabled=1 \
  perf record -q -F 4000 -g -o "$work/perf.data" dotnet "$dir/Bench.dll" scaling "$fighters" "$shots" "$rounds" >"$work/out" 2>/dev/null
pairs=$(sed -nE 's/.* ([0-9]+) touching pairs/\1/p' "$work/out" | tail -1)
perf script -i "$work/perf.data" -F ip,sym 2>/dev/null | awk -v steps=$((rounds * 300)) -v pairs="$pairs" '
  function part(   i, call) {
    call = 0
    for (i = 1; i <= n; i++) if (f[i] ~ /ContactTracker::(Call|CallHandlers|Tell)\(/) call = 1
    for (i = 1; i <= n; i++) if (f[i] ~ /GameHost::FrameTicks/) break
    if (i > n) return ""
    for (i = 1; i <= n; i++) {
      if (call && f[i] ~ /\[Game\]/) return "handler"
      if (f[i] ~ /ContactTracker::(Call|CallHandlers|Tell|CallFrom|HandlersOf)\(/) return "dispatch"
      if (f[i] ~ /ContactTracker::|PairSlots::/) return "tracker"
      if (f[i] ~ /TriggerFinder::|ShapeOverlap::/) return "finder"
      if (f[i] ~ /Aether.*World::Step/) return "aether"
      if (f[i] ~ /PhysicsWorld::/) return "physics-other"
    }
    return "frame-other"
  }
  /^[ \t]*$/ { if (n) { p = part(); if (p != "") count[p]++ } n = 0; next }
  { n++; f[n] = $0 }
  END {
    if (n) { p = part(); if (p != "") count[p]++ }
    split("finder tracker dispatch handler aether physics-other frame-other", order, " ")
    for (k = 1; k <= 7; k++) {
      us = count[order[k]] / 4000 / steps * 1e6
      printf "%-14s %7.1f us a step %6.1f ns a touching pair\n", order[k], us, us * 1000 / pairs
    }
  }'
tail -1 "$work/out"
rm -rf "$work"
