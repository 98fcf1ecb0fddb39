#!/usr/bin/env bash
# Opens the game's window N times in a row (default 200) and counts how each start ended: the window must
# open every time. Everything goes through a pipe, as in a CI log. Run from the repository root under a display:
#   xvfb-run -a -s "-screen 0 1920x1080x24" bash bench/window-starts.sh [N] [CoreHunter.dll]
set -uo pipefail
n=${1:-200}
dll=${2:-}
if [[ -z "$dll" ]]; then
  dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null || exit 1
  dll=src/CoreHunter/bin/Release/net10.0/CoreHunter.dll
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

starts() {
  local ok=0 crashed=0 failed=0 status
  for ((i = 1; i <= n; i++)); do
    dotnet "$dll" --prefs "$work/prefs.json" --until 0.05 2>"$work/err" | cat >/dev/null
    status=${PIPESTATUS[0]}
    if ((status == 0)); then ok=$((ok + 1))
    elif ((status >= 128)); then crashed=$((crashed + 1)); echo "start $i: killed by signal $((status - 128))"
    else failed=$((failed + 1)); echo "start $i: exit $status: $(head -c 300 "$work/err")"
    fi
  done
  echo "window starts: $n, opened and closed cleanly: $ok, crashed: $crashed, failed with a message: $failed"
  ((ok == n))
}
starts | cat
exit "${PIPESTATUS[0]}"
