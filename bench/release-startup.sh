#!/usr/bin/env bash
# Start-up to the first drawn frame and peak memory, each as a ratio to a bare Raylib-cs window drawing one
# empty frame, from the same interleaved runs: the ordinary build (`dotnet build -c Release`, run as
# `dotnet CoreHunter.dll`, what `dotnet run` starts) and a release (self-contained, compiled ahead of time).
# Run from the repository root under a display:
#   xvfb-run -a -s "-screen 0 1920x1080x24" bash bench/release-startup.sh [RUNS]
set -euo pipefail
runs=${1:-10}
dotnet build -c Release bench -v q -nologo >/dev/null
dotnet build -c Release src/CoreHunter -v q -nologo >/dev/null
pub=$(mktemp -d)
dotnet publish src/CoreHunter -c Release -r linux-x64 -o "$pub" -p:FinishRelease=false -v q -nologo >/dev/null
bare=(dotnet bench/bin/Release/net10.0/Bench.dll bare-window-first-frame)
prefs=$(mktemp -d)/prefs.json
game=(--prefs "$prefs" --until 0)
ordinary=(dotnet src/CoreHunter/bin/Release/net10.0/CoreHunter.dll "${game[@]}")
release=("$pub/CoreHunter" "${game[@]}")
export XDG_STATE_HOME=$(mktemp -d)
measure=/usr/bin/time
[ -x "$measure" ] || { echo "needs /usr/bin/time (Debian's package time) for the peak memory" >&2; exit 1; }
# one run: wall milliseconds and peak resident kilobytes
run() {
  local s e kb
  s=$(date +%s%N)
  kb=$("$measure" -f "%M" "$@" 2>&1 >/dev/null | tail -n 1)
  e=$(date +%s%N)
  echo "$(((e - s) / 1000000)) $kb"
}
declare -A ms kb
for kind in bare ordinary release; do ms[$kind]=0 kb[$kind]=0; done
# the first start of each warms the disk cache and the art cache; it is not counted
run "${bare[@]}" >/dev/null; run "${ordinary[@]}" >/dev/null; run "${release[@]}" >/dev/null
for i in $(seq "$runs"); do
  for kind in bare ordinary release; do
    case $kind in
      bare) read -r t m < <(run "${bare[@]}") ;;
      ordinary) read -r t m < <(run "${ordinary[@]}") ;;
      release) read -r t m < <(run "${release[@]}") ;;
    esac
    ms[$kind]=$((ms[$kind] + t)) kb[$kind]=$((kb[$kind] + m))
  done
done
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
echo "mean of $runs interleaved runs: start-up to the first frame, peak memory"
echo "  bare window      $((ms[bare] / runs)) ms  $((kb[bare] / runs)) KB"
for kind in ordinary release; do
  printf '  %-15s  %s ms (%sx)  %s KB (%sx)\n' "$kind build" $((ms[$kind] / runs)) "$(ratio ${ms[$kind]} ${ms[bare]})" \
    $((kb[$kind] / runs)) "$(ratio ${kb[$kind]} ${kb[bare]})"
done
rm -rf "$pub"
