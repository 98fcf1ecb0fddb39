#!/usr/bin/env bash
# Start-up to the first drawn frame and peak memory of a release build (self-contained, ReadyToRun), beside
# the same game run through `dotnet`, each paired with a bare Raylib-cs window drawing one empty frame.
# Run from the repository root under a display: xvfb-run -a -s "-screen 0 1920x1080x24" bash bench/release-startup.sh [RUNS]
set -euo pipefail
runs=${1:-10}
dotnet build -c Release bench -v q -nologo >/dev/null
pub=$(mktemp -d)
dotnet publish src/CoreHunter -c Release -r linux-x64 -o "$pub" -v q -nologo >/dev/null
out=bench/bin/Release/net10.0
prefs=$(mktemp -d)/prefs.json
export XDG_STATE_HOME=$(mktemp -d)
ms() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1; e=$(date +%s%N); echo $(( (e - s) / 1000000 )); }
kb() { if [ -x /usr/bin/time ]; then /usr/bin/time -f "%M" "$@" 2>&1 >/dev/null | tail -n 1; else echo 0; fi; }
sum_bare=0 sum_run=0 sum_rel=0
for i in $(seq "$runs"); do
  b=$(ms dotnet "$out/Bench.dll" bare-window-first-frame)
  d=$(ms dotnet "$out/CoreHunter.dll" --prefs "$prefs" --until 0.001)
  r=$(ms "$pub/CoreHunter" --prefs "$prefs" --until 0.001)
  sum_bare=$((sum_bare + b)) sum_run=$((sum_run + d)) sum_rel=$((sum_rel + r))
done
mem_bare=$(kb dotnet "$out/Bench.dll" bare-window-first-frame)
mem_run=$(kb dotnet "$out/CoreHunter.dll" --prefs "$prefs" --until 0.001)
mem_rel=$(kb "$pub/CoreHunter" --prefs "$prefs" --until 0.001)
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
echo "start-up to the first frame, mean of $runs paired runs:"
echo "  bare window        $((sum_bare / runs)) ms"
echo "  dotnet run build   $((sum_run / runs)) ms  ($(ratio $sum_run $sum_bare)x)"
echo "  release build      $((sum_rel / runs)) ms  ($(ratio $sum_rel $sum_bare)x)"
echo "peak memory: bare ${mem_bare} KB, dotnet run ${mem_run} KB ($(ratio $mem_run $mem_bare)x), release ${mem_rel} KB ($(ratio $mem_rel $mem_bare)x)"
rm -rf "$pub"
