#!/bin/bash
# The window's frame rate over 10 s, from the frame numbers of two screenshots' log lines (run under a virtual
# screen: DISPLAY=:72 bash bench/frame-rate.sh). A frame cap of 30, vertical sync off with no cap, and the defaults.
set -u
ROOT=$(cd "$(dirname "$0")/.." && pwd)
cd "$ROOT"
fps() {
  local d; d=$(mktemp -d)
  env "$@" src/CoreHunter/bin/Debug/net10.0/CoreHunter --prefs $d/prefs.json --scene 1 --trace $d/t.jsonl \
    --screenshot 2:$d/a.png --screenshot 12:$d/b.png --until 12.5 >/dev/null 2>&1
  grep "screenshot saved" $d/t.jsonl | grep -o '"frame":[0-9]*' | cut -d: -f2 | paste -sd' ' |
    awk '{printf "%.1f frames a second over 10 s\n", ($2-$1)/10}'
  rm -rf $d
}
echo -n "frame cap 30:             "; fps COREHUNTER_DISPLAY_FRAMECAP=30
echo -n "vertical sync off, no cap: "; fps COREHUNTER_DISPLAY_VSYNC=false COREHUNTER_DISPLAY_FRAMECAP=0
echo -n "defaults:                 "; fps COREHUNTER_UNUSED=1
