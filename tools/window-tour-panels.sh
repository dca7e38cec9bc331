#!/usr/bin/env bash
# Walks the menu's shop, free coins, settings, reward pop-up, quit and daily reward panels in a real window
# with real pointer events, saving a screenshot (F12) of each; claims the day's reward, drags the music
# slider to 0 and quits through the quit panel, checking the exit code and the saved record.
# Usage: xvfb-run -a -s "-screen 0 1920x1080x24" tools/window-tour-panels.sh OUT_DIR   (needs xdotool)
#
# Window pixels of a 1280x720 window, as the templates lay the controls out; any can be given as "x y".
set -euo pipefail
shopt -s nullglob
out=${1:?usage: window-tour-panels.sh OUT_DIR}
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet build -v q "$root/src/Tarrowby.Desktop" >/dev/null
game="$root/src/Tarrowby.Desktop/bin/Debug/net10.0/Tarrowby.Desktop.dll"
mkdir -p "$out"

MAIN_PLAY=${MAIN_PLAY:-773 360}
MAIN_SHOP=${MAIN_SHOP:-533 490}
MAIN_FREE_COINS=${MAIN_FREE_COINS:-1013 490}
MAIN_SETTINGS=${MAIN_SETTINGS:-1106 52}
MAIN_DAILY=${MAIN_DAILY:-773 490}
MODES_SHOP=${MODES_SHOP:-1100 52}
MODES_SETTINGS=${MODES_SETTINGS:-1200 52}
MODES_BACK=${MODES_BACK:-79 52}

# The panels' controls.
SHOP_CLOSE="1133 117";     SHOP_SETTINGS="147 117"
FREE_COINS_CLOSE="920 167"
SETTINGS_CLOSE="960 117";  MUSIC_KNOB_FULL="935 297"; MUSIC_LEFT_END="600 297"; FULL_SCREEN_SWITCH="897 297"
SETTINGS_TAB_SOUND="390 190"; SETTINGS_TAB_DISPLAY="557 190"; SETTINGS_TAB_CONTROLS="723 190"; SETTINGS_TAB_ACCESS="890 190"
POPUP_OK="640 487"
DAILY_CLOSE="1187 117";    DAILY_DAY1_CLAIM="227 340"
QUIT_CONFIRM="513 453"

NAME=panels
data="$out/$NAME"
rm -rf "$data"; mkdir -p "$data"
# A returning player, so the first-run tutorial does not lie over the menu.
printf '{ "cash": 120, "checkTutorial": false, "unlockeBalls": [true, false, false, false, false, false, false, false] }\n' > "$data/player.json"
dotnet "$game" --data-dir "$data" --mute > "$out/$NAME.log" 2>&1 &
PID=$!
W=""
for _ in $(seq 1 150); do W=$(xdotool search --pid $PID 2>/dev/null | head -1 || true); [ -n "$W" ] && break; sleep 0.2; done
for _ in $(seq 1 150); do grep -q "'MenuScene' (1) loaded" "$out/$NAME.log" && break; sleep 0.2; done
sleep 1.5

pictures() { local f=("$data/screenshots"/*.png); echo ${#f[@]}; }
shot() { # name of the picture
  local before
  before=$(pictures)
  xdotool windowfocus --sync "$W"; xdotool key F12
  for _ in $(seq 1 50); do [ "$(pictures)" -gt "$before" ] && break; sleep 0.1; done
  cp "$(ls -t "$data/screenshots"/*.png | head -1)" "$out/$1.png"
}
click() { # "x y"
  read -r x y <<< "$1"
  xdotool mousemove --window "$W" "$x" "$y"; sleep 0.1; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.5
}
drag() { # "x y" to "x y"
  read -r x0 y0 <<< "$1"; read -r x1 y1 <<< "$2"
  xdotool mousemove --window "$W" "$x0" "$y0"; sleep 0.1; xdotool mousedown 1
  for s in $(seq 1 12); do xdotool mousemove --window "$W" $(( x0 + (x1-x0)*s/12 )) $(( y0 + (y1-y0)*s/12 )); sleep 0.03; done
  sleep 0.15; xdotool mouseup 1; sleep 0.3
}
key() { xdotool windowfocus --sync "$W"; xdotool key "$1"; sleep 0.5; }

# From the main menu.
click "$MAIN_SHOP"; shot shop
click "$SHOP_SETTINGS"; shot shop-settings
click "$SETTINGS_CLOSE"; click "$SHOP_CLOSE"; shot back-to-main-menu
click "$MAIN_FREE_COINS"; shot free-coins; click "$FREE_COINS_CLOSE"
click "$MAIN_SETTINGS"; shot settings
drag "$MUSIC_KNOB_FULL" "$MUSIC_LEFT_END"; shot settings-music-off
grep -q '"MusicOn": 0' "$data/config/preferences.json" || { echo "the music slider did not store 0"; exit 1; }
click "$SETTINGS_TAB_DISPLAY"; shot settings-display
click "$FULL_SCREEN_SWITCH"; sleep 1; shot full-screen
# Full screen moves every control in window pixels; F11 is the same switch and brings the window back.
key F11; sleep 1; shot settings-windowed
click "$SETTINGS_TAB_CONTROLS"; shot settings-controls
click "$SETTINGS_TAB_ACCESS"; shot settings-accessibility
click "$SETTINGS_TAB_SOUND"; click "$SETTINGS_CLOSE"
click "$MAIN_DAILY"; shot daily-reward
click "$DAILY_DAY1_CLAIM"; shot reward-pop-up
sleep 3.5; shot after-the-claim
click "$MAIN_DAILY"; shot daily-reward-claimed; click "$DAILY_CLOSE"

# From the modes panel: each panel gives the modes panel back.
click "$MAIN_PLAY"
click "$MODES_SHOP"; shot shop-from-modes; click "$SHOP_CLOSE"; shot modes-again
click "$MODES_SETTINGS"; shot settings-from-modes; click "$SETTINGS_CLOSE"
click "$MODES_BACK"

# Esc opens the quit panel on the main menu, Esc again closes it; confirming saves and ends the game.
key Escape; shot quit
key Escape; shot quit-closed
key Escape; click "$QUIT_CONFIRM"
code=0; wait "$PID" || code=$?
[ "$code" -eq 0 ] || { echo "the game ended with $code"; exit 1; }
grep -q '"cash": 170' "$data/player.json" || { echo "the record was not saved with the day's coins"; exit 1; }
echo "Screenshots in $out; the game quit with 0 and saved the record"
