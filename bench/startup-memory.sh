#!/usr/bin/env bash
# Peak memory (resident set) of start-up to the first drawn frame: a bare Raylib-cs window against the game.
# Run from the repository root under a display: xvfb-run -a bash bench/startup-memory.sh
set -euo pipefail
dotnet build -c Release bench -v q -nologo >/dev/null
out=bench/bin/Release/net10.0
prefs=$(mktemp -d)/prefs.json
peak() { /usr/bin/time -f "%M" "$@" 2>&1 >/dev/null | tail -n 1; }
bare=$(peak dotnet "$out/Bench.dll" bare-window-first-frame)
game=$(peak dotnet "$out/CoreHunter.dll" --prefs "$prefs" --until 0.001)
echo "bare window: ${bare} KB, game: ${game} KB, ratio: $(awk -v g="$game" -v b="$bare" 'BEGIN { printf "%.2f", g / b }')"
