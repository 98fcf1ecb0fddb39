#!/usr/bin/env bash
# Start-up to the first drawn frame and peak memory, each as a ratio to a bare Raylib-cs window drawing one
# empty frame in the same round: the ordinary build (`dotnet build -c Release`, run as `dotnet CoreHunter.dll`,
# what `dotnet run` starts) and a release (self-contained, compiled ahead of time). The kinds take turns within
# each round, so a busy moment of the machine falls on all of them alike; each ratio is given as min / median /
# max over the rounds, with the machine's load average before and after. Run from the repository root under a
# display:
#   xvfb-run -a -s "-screen 0 1920x1080x24" bash bench/release-startup.sh [ROUNDS] [OLD_BUILD OLD_RELEASE]
# OLD_BUILD (a folder holding CoreHunter.dll) and OLD_RELEASE (a release folder) are another build's, a copy of
# the one before a change, timed in the same rounds.
set -euo pipefail
runs=${1:-20}
old_build=${2:-}
old_release=${3:-}
dotnet build -c Release bench -v q -nologo >/dev/null
dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null
pub=$(mktemp -d)
dotnet publish src/CoreHunter -c Release -r linux-x64 -o "$pub" -p:FinishRelease=false -v q -nologo >/dev/null
prefs=$(mktemp -d)/prefs.json
game=(--prefs "$prefs" --until 0)
declare -A cmd
cmd[bare]="dotnet bench/bin/Release/net10.0/Bench.dll bare-window-first-frame"
cmd[ordinary]="dotnet src/CoreHunter/bin/Release/net10.0/CoreHunter.dll ${game[*]}"
cmd[release]="$pub/CoreHunter ${game[*]}"
kinds=(bare ordinary release)
if [ -n "$old_build" ]; then cmd[old-ordinary]="dotnet $old_build/CoreHunter.dll ${game[*]}"; kinds+=(old-ordinary); fi
if [ -n "$old_release" ]; then cmd[old-release]="$old_release/CoreHunter ${game[*]}"; kinds+=(old-release); fi
export XDG_STATE_HOME=$(mktemp -d)
measure=/usr/bin/time
[ -x "$measure" ] || { echo "needs /usr/bin/time (Debian's package time) for the peak memory" >&2; exit 1; }
# one run: wall milliseconds (to a tenth) and peak resident kilobytes
run() {
  local s e kb
  s=$(date +%s%N)
  # shellcheck disable=SC2086
  kb=$("$measure" -f "%M" $1 2>&1 >/dev/null | tail -n 1)
  e=$(date +%s%N)
  echo "$(((e - s) / 100000)) $kb"
}
out=$(mktemp)
echo "load before: $(cat /proc/loadavg)"
# the first start of each warms the disk cache, the art cache and the record of compiled code; it is not counted
for kind in "${kinds[@]}"; do run "${cmd[$kind]}" >/dev/null; done
for i in $(seq "$runs"); do
  for kind in "${kinds[@]}"; do
    read -r t m < <(run "${cmd[$kind]}")
    echo "$i $kind $t $m" >>"$out"
  done
done
echo "load after:  $(cat /proc/loadavg)"
echo "$runs rounds; start-up to the first frame in ms and peak memory in KB, min / median / max; ratios to the bare window of the same round"
awk -v kinds="${kinds[*]}" '
  { t[$1, $2] = $3 / 10; m[$1, $2] = $4; if ($1 > n) n = $1 }
  function stats(a, count,   i, j, x, s) {
    for (i = 1; i <= count; i++) s[i] = a[i]
    for (i = 2; i <= count; i++) { x = s[i]; for (j = i - 1; j >= 1 && s[j] > x; j--) s[j + 1] = s[j]; s[j + 1] = x }
    return sprintf("%s / %s / %s", s[1], (count % 2 ? s[(count + 1) / 2] : (s[count / 2] + s[count / 2 + 1]) / 2), s[count])
  }
  END {
    k = split(kinds, names, " ")
    for (q = 1; q <= k; q++) {
      kind = names[q]
      for (i = 1; i <= n; i++) { a[i] = t[i, kind]; b[i] = m[i, kind]; r[i] = sprintf("%.2f", t[i, kind] / t[i, "bare"]); p[i] = sprintf("%.2f", m[i, kind] / m[i, "bare"]) }
      if (kind == "bare") printf "  %-13s %s ms   %s KB\n", kind, stats(a, n), stats(b, n)
      else printf "  %-13s %s ms (%sx)   %s KB (%sx)\n", kind, stats(a, n), stats(r, n), stats(b, n), stats(p, n)
    }
  }' "$out"
rm -rf "$pub" "$out"
