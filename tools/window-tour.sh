#!/usr/bin/env bash
# Plays the game in a real window with real pointer events and keys, and saves a screenshot (F12) of every
# menu panel and every level screen:
#  - a new player's first road: splash, the main menu with the tutorial, modes, ball selection, the level
#    list, level 1 won, the next level, back to the level list from its pause panel, and back down the
#    panel stack to the main menu (back buttons and Esc);
#  - a player with 50 Jungle wins: Desert open, Snow's lock message, a ball bought, the Desert level list;
#  - the main menu in a 1920x1080 full screen;
#  - the level screens: info, pause (with its banner), level complete, the fail panel's ad, fail and the
#    no-connection guard.
# Level 1 is won by the throw its level file records, worked out for this window by tools/tour-aim.cs.
# Usage: xvfb-run -a -s "-screen 0 1920x1080x24" tools/window-tour.sh OUT_DIR   (needs xdotool)
set -euo pipefail
shopt -s nullglob
out=${1:?usage: window-tour.sh OUT_DIR}
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet build -v q "$root/src/Tarrowby.Desktop" >/dev/null
game="$root/src/Tarrowby.Desktop/bin/Debug/net10.0/Tarrowby.Desktop.dll"
mkdir -p "$out"
read -r AIM_X0 AIM_Y0 AIM_X1 AIM_Y1 < <(dotnet run "$root/tools/tour-aim.cs" -- Jungle 1 1280 720 | tail -1)

start_game() { # name, extra flags...
  NAME=$1; shift
  rm -rf "${out:?}/$NAME"; mkdir -p "$out/$NAME"
  if [ -n "${RECORD:-}" ]; then printf '%s\n' "$RECORD" > "$out/$NAME/player.json"; fi
  if [ -n "${PREFS:-}" ]; then mkdir -p "$out/$NAME/config"; printf '%s\n' "$PREFS" > "$out/$NAME/config/preferences.json"; fi
  dotnet "$game" --data-dir "$out/$NAME" --mute "$@" > "$out/$NAME.log" 2>&1 &
  PID=$!
  W=""
  for _ in $(seq 1 150); do W=$(xdotool search --pid $PID 2>/dev/null | head -1 || true); [ -n "$W" ] && break; sleep 0.2; done
  [ -n "$W" ] || { echo "no window for $NAME"; exit 1; }
}
# Waits until the log has said something N times (1 by default).
wait_log() { # text, count
  for _ in $(seq 1 200); do [ "$(grep -c -- "$1" "$out/$NAME.log" || true)" -ge "${2:-1}" ] && return; sleep 0.2; done
  echo "$NAME: never saw '$1' (${2:-1})"; exit 1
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
# A tap on a control placed at (x, y) of the game's 1920x1080 layout, centred, y up; fits any window size.
tap_point() {
  local size w h
  size=$(xdotool getwindowgeometry "$W" | sed -n 's/.*Geometry: \([0-9]*\)x\([0-9]*\).*/\1 \2/p')
  read -r w h <<< "$size"
  TX=$(( ($1 + 960) * w / 1920 )); TY=$(( (540 - $2) * h / 1080 ))
}
tap() { tap_point "$1" "$2"; click "$TX" "$TY"; }
key() { xdotool windowfocus --sync "$W"; xdotool key "$1"; sleep 0.3; }
wheel() { # notches down over the control at (x, y) of the layout
  tap_point "$1" "$2"; xdotool mousemove --window "$W" "$TX" "$TY"
  for _ in $(seq 1 "$3"); do xdotool click 5; sleep 0.1; done
}
drag() { # from x y to x y, in window pixels
  xdotool mousemove --window "$W" "$1" "$2"; sleep 0.1; xdotool mousedown 1
  for s in $(seq 1 12); do xdotool mousemove --window "$W" $(( $1 + ($3-$1)*s/12 )) $(( $2 + ($4-$2)*s/12 )); sleep 0.03; done
  sleep 0.15; xdotool mouseup 1
}
win_level_1() { drag "$AIM_X0" "$AIM_Y0" "$AIM_X1" "$AIM_Y1"; }
stop_game() { kill -TERM "$PID"; wait "$PID" || true; }

# Where the menu's controls sit in the 1920x1080 layout.
PLAY="200 0"; BACK="-840 462"; JUNGLE="-300 -46"; DESERT="165 -46"; SNOW="625 -46"; SELECT="-320 -410"
FIRST_CELL="-119 188"; BUY="-535 -410"; BALL5="475 -95"
MENU="'MenuScene' (1) loaded"; LEVEL="'GameScene' (3) loaded"

# ---- a new player's first road ----
# The menu's roads are walked with no ad filling (house ads would cover the panels); the level screens
# below are walked with them.
PREFS='{ "AdsNoFill": 1 }'
RECORD=""; start_game first
wait_log "$MENU"; sleep 1.5; shot menu-tutorial
tap $PLAY; sleep 1.5; shot modes-tutorial
tap $JUNGLE; sleep 1.5; shot balls-tutorial
tap $SELECT; sleep 1.5; shot levels-tutorial
tap $FIRST_CELL
wait_log "$LEVEL"; sleep 15; win_level_1; sleep 9; shot level-1-won
click 700 513                                    # Next
wait_log "$LEVEL" 2; sleep 6
click 1213 50; sleep 0.8; shot level-2-paused    # pause
click 640 483                                    # back to the level list
wait_log "$MENU" 2; sleep 2.5; shot levels-after-level
wheel 325 -56 3; sleep 0.5; shot levels-wheel
tap $BACK; sleep 1; shot balls-after-level
key Escape; sleep 1.5; shot modes-after-level
tap $BACK; sleep 1; shot menu-after-level
key Escape; sleep 0.8; shot menu-esc
stop_game

# ---- 50 Jungle wins: Desert is open ----
RECORD='{ "id": 0, "name": "", "cash": 2500, "checkTutorial": false, "unlocked_Jungle_Levels": 50,
  "unlocked_Desert_Levels": 0, "unlocked_Snow_Levels": 0,
  "unlockeBalls": [true, true, false, false, false, false, false, false], "selectedBall": 1,
  "dailyRewardData": { "dayIndex": 0, "status": 0, "ballIndex": 0 }, "ReviewLaunched": true }'
start_game desert
wait_log "$MENU"; sleep 2.5; shot menu
tap $PLAY; sleep 1.5; shot modes
tap $SNOW; sleep 0.9; shot modes-snow-locked
sleep 1; tap $DESERT; sleep 1.5
tap $BALL5; sleep 1.2; shot balls-not-owned
tap $BUY; sleep 1; shot balls-bought
tap $SELECT; sleep 2.5; shot levels-desert
tap $FIRST_CELL
wait_log "$LEVEL"; sleep 1.5; shot desert-level-1
stop_game

# ---- the main menu at 1920x1080 ----
start_game full --fullscreen
PREFS=""
wait_log "$MENU"; sleep 2.5; shot menu-1920
stop_game
RECORD=""

# ---- the level screens ----
start_game win --level Jungle 1
wait_log "$LEVEL"; sleep 1.5; shot info
sleep 4; click 1213 50; sleep 0.6; shot pause
click 640 260; sleep 9
win_level_1; sleep 9; shot level-complete
stop_game

start_game guard --offline --level Jungle 1
wait_log "$LEVEL"; sleep 11; win_level_1; sleep 9
click 700 513; sleep 1.5; shot no-internet
stop_game

start_game fail --level Jungle 1
wait_log "$LEVEL"; sleep 9
for _ in 1 2 3 4 5; do drag "$AIM_X0" "$AIM_Y0" $(( AIM_X0 - 56 )) "$AIM_Y0"; sleep 4.5; done
# The fail panel's ad break shows a house interstitial first; its close button comes after 3 s.
sleep 7; shot fail-ad
sleep 3; click 1213 47; sleep 0.8; shot fail
stop_game
echo "Screenshots in $out"
