#!/usr/bin/env bash
# Peak memory (resident set) of start-up to the first drawn frame: a bare Raylib-cs window against the game's
# ordinary build (bench/release-startup.sh gives it beside the start-up time, over many runs).
# Run from the repository root under a display: xvfb-run -a bash bench/startup-memory.sh
set -euo pipefail
dotnet build -c Release bench -v q -nologo >/dev/null
dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null
prefs=$(mktemp -d)/prefs.json
peak() { /usr/bin/time -f "%M" "$@" 2>&1 >/dev/null | tail -n 1; }
bare=$(peak dotnet bench/bin/Release/net10.0/Bench.dll bare-window-first-frame)
game=$(peak dotnet src/CoreHunter/bin/Release/net10.0/CoreHunter.dll --prefs "$prefs" --until 0)
echo "bare window: ${bare} KB, game: ${game} KB, ratio: $(awk -v g="$game" -v b="$bare" 'BEGIN { printf "%.2f", g / b }')"
