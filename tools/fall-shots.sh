#!/usr/bin/env bash
# Throws a level's first recorded pull in a real 1280x720 window with real pointer events and saves
# screenshots (F12) while what it hits comes down: for looking at structures that fall.
# Usage: xvfb-run -a -s "-screen 0 1280x720x24" tools/fall-shots.sh MODE N OUT_DIR [SECONDS_AFTER_THROW ...]
#        (needs xdotool; default pictures 0.6, 1.0 and 1.5 s after the release; READY=S seconds from the
#        level's start to the throw, 6 by default)
set -euo pipefail
mode=${1:?usage: fall-shots.sh MODE N OUT_DIR [SECONDS ...]}; n=${2:?}; out=${3:?}; shift 3
delays=("$@"); [ ${#delays[@]} -gt 0 ] || delays=(0.6 1.0 1.5)
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet build -v q "$root/src/Tarrowby.Desktop" >/dev/null
game="$root/src/Tarrowby.Desktop/bin/Debug/net10.0/Tarrowby.Desktop.dll"
read -r X0 Y0 X1 Y1 < <(dotnet run "$root/tools/tour-aim.cs" -- "$mode" "$n" 1280 720 | tail -1)
data="$out/data-$mode-$n"; rm -rf "$data"; mkdir -p "$data"
dotnet "$game" --data-dir "$data" --mute --level "$mode" "$n" > "$out/$mode-$n.log" 2>&1 &
PID=$!
trap 'kill -TERM $PID 2>/dev/null || true' EXIT
W=""
for _ in $(seq 1 150); do W=$(xdotool search --pid $PID 2>/dev/null | head -1 || true); [ -n "$W" ] && break; sleep 0.2; done
[ -n "$W" ] || { echo "no window"; exit 1; }
for _ in $(seq 1 200); do grep -q "'GameScene' (3) loaded" "$out/$mode-$n.log" && break; sleep 0.2; done
# The info panel and the first ball's flight into the sling; a level with an opening pan wants READY=9.
sleep "${READY:-6}"
xdotool mousemove --window "$W" "$X0" "$Y0"; sleep 0.1; xdotool mousedown 1
for s in $(seq 1 12); do xdotool mousemove --window "$W" $(( X0 + (X1-X0)*s/12 )) $(( Y0 + (Y1-Y0)*s/12 )); sleep 0.03; done
sleep 0.15; xdotool mouseup 1
thrown=$(date +%s.%N)
i=0
for d in "${delays[@]}"; do
  i=$((i+1))
  sleep "$(echo "$thrown + $d - $(date +%s.%N)" | bc)"
  xdotool key --window "$W" F12
done
sleep 1
ls -t "$data/screenshots"/*.png | tac | head -n ${#delays[@]} | while read -r f; do cp "$f" "$out/$mode-$n-$(basename "$f")"; done
ls "$out"/"$mode-$n"-*.png
