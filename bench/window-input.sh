#!/bin/bash
# Real X input against the window (run under a virtual screen: Xvfb :72 & DISPLAY=:72 bash bench/window-input.sh).
# 20 xdotool clicks and 20 Enter taps of 1 ms on the settings' effects buttons, each read back from settings.json.
set -u
ROOT=$(cd "$(dirname "$0")/.." && pwd)
cd "$ROOT"
# a title screen with the settings open; W is its window, D its folder, PID the game
start() {
  D=$(mktemp -d); mkdir -p $D/p
  src/CoreHunter/bin/Debug/net10.0/CoreHunter --prefs $D/p/prefs.json --scene 1 --until 60 > $D/out.txt 2>&1 &
  PID=$!
  sleep 5; W=$(xdotool search --name "Core Hunter" | head -1)
  xdotool mousemove --window $W 320 480; sleep 0.3; xdotool click 1; sleep 0.8
}
stop() { kill $PID 2>/dev/null; wait $PID 2>/dev/null; rm -rf $D; }
val() { grep -o '"audio.effects": *"[0-9]*"' $D/p/settings.json 2>/dev/null | grep -o '[0-9]*"$' | tr -d '"'; }
# the effects row's "-" and "+" in a 1280 × 720 window
minus() { xdotool mousemove --window $W 350 190; }
plus() { xdotool mousemove --window $W 545 190; }

start
ok=0; expect=100
for i in $(seq 1 20); do
  if [ $i -le 10 ]; then minus; expect=$((expect-10)); else plus; expect=$((expect+10)); fi
  sleep 0.15; xdotool click 1; sleep 0.35
  v=$(val); [ "$v" = "$expect" ] && ok=$((ok+1)) || echo "click $i: expected $expect, settings say '$v'"
done
echo "clicks seen: $ok of 20"
stop

start
plus; sleep 0.2; xdotool click 1; sleep 0.4    # selects "+" (100 stays 100)
minus; sleep 0.2; xdotool click 1; sleep 0.4   # selects "-": 90
ok=0; expect=90
for i in $(seq 1 20); do
  if [ $i -eq 10 ]; then plus; sleep 0.2; xdotool click 1; sleep 0.4; expect=10; fi
  if [ $i -eq 19 ]; then minus; sleep 0.2; xdotool click 1; sleep 0.4; expect=90; fi
  if [ $i -lt 10 ] || [ $i -ge 19 ]; then expect=$((expect-10)); else expect=$((expect+10)); fi
  xdotool keydown Return sleep 0.001 keyup Return; sleep 0.3
  v=$(val); [ "$v" = "$expect" ] && ok=$((ok+1)) || echo "tap $i: expected $expect, settings say '$v'"
done
echo "1 ms taps seen: $ok of 20"
stop
