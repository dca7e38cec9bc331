#!/usr/bin/env bash
# Plays the first Jungle level in a real window with real pointer events and saves a screenshot (F12) of
# every level screen: info, pause, level complete, fail and the no-connection guard.
# Usage: xvfb-run -a -s "-screen 0 1920x1080x24" tools/window-tour.sh OUT_DIR   (needs xdotool)
set -euo pipefail
shopt -s nullglob
out=${1:?usage: window-tour.sh OUT_DIR}
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet build -v q "$root/src/Tarrowby.Desktop" >/dev/null
game="$root/src/Tarrowby.Desktop/bin/Debug/net10.0/Tarrowby.Desktop.dll"
mkdir -p "$out"

start_game() { # name, extra flags...
  local name=$1; shift
  rm -rf "$out/$name"
  dotnet "$game" --data-dir "$out/$name" --mute --level Jungle 1 "$@" > "$out/$name.log" 2>&1 &
  PID=$!
  W=""
  for _ in $(seq 1 150); do W=$(xdotool search --pid $PID 2>/dev/null | head -1 || true); [ -n "$W" ] && break; sleep 0.2; done
  for _ in $(seq 1 150); do grep -q "'GameScene' (3) loaded" "$out/$name.log" && break; sleep 0.2; done
}
pictures() { local f=("$out/$NAME/screenshots"/*.png); echo ${#f[@]}; }
shot() { # name of the picture
  local before
  before=$(pictures)
  xdotool windowfocus --sync "$W"; xdotool key F12
  for _ in $(seq 1 50); do [ "$(pictures)" -gt "$before" ] && break; sleep 0.1; done
  cp "$(ls -t "$out/$NAME/screenshots"/*.png | head -1)" "$out/$1.png"
}
click() { xdotool mousemove --window "$W" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.2; }
drag() { # from x y to x y, in window pixels
  xdotool mousemove --window "$W" "$1" "$2"; sleep 0.1; xdotool mousedown 1
  for s in $(seq 1 12); do xdotool mousemove --window "$W" $(( $1 + ($3-$1)*s/12 )) $(( $2 + ($4-$2)*s/12 )); sleep 0.03; done
  sleep 0.15; xdotool mouseup 1
}
stop_game() { kill -TERM "$PID"; wait "$PID" || true; }

# In a 1280x720 window: the waiting ball at (236, 518), the pause button at (1213, 50); the first level's
# winning pull is 124 px left and 104 px down.
NAME=win; start_game win
sleep 1.5; shot info
sleep 4; click 1213 50; sleep 0.6; shot pause
click 640 260; sleep 3
drag 236 518 112 622; sleep 9; shot level-complete
stop_game

NAME=guard; start_game guard --offline
sleep 9; drag 236 518 112 622; sleep 9
click 700 513; sleep 1.5; shot no-internet
stop_game

NAME=fail; start_game fail
sleep 9
for _ in 1 2 3 4 5; do drag 236 518 180 518; sleep 4.5; done
sleep 7; shot fail
stop_game
echo "Screenshots in $out"
