#!/usr/bin/env bash
# Runs inside an X server: the house ads from a fresh start under a window manager. The menu
# shows the banner strip; Play shows the interstitial card, whose close button (clicked, the
# press held) closes it; a minimise and restore shows the app-open card, Escape closes it.
# The log shows the lines in order. Then --ads off shows no ad, and fail-load and fail-show
# write their failure lines. The frequency cap of full-window ads is off here (both times 0), so
# each card shows when the game asks for it.
set -euo pipefail
exe=$1
out=$2
openbox >/dev/null 2>&1 &
wm=$!
pid=
trap 'kill $pid "$wm" 2>/dev/null || true' EXIT

# Window points at 540 x 960: the menu's Play button, a card's close button (top right).
play=(270 470)
close=(497 43)

start() { # name, flags...
  local name=$1
  shift
  log="$out/ads-$name.err"
  "$exe" --size 540x960 --seconds 120 --ads-interval 0 --ads-start-hold 0 --data-dir "$out/ads-$name" --verbose "$@" 2>"$log" >/dev/null &
  pid=$!
  wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
  xdotool windowactivate --sync "$wid" 2>/dev/null || true
}
stop() { kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; pid=; }
wait_line() { # line, tenths of a second
  for _ in $(seq 1 "$2"); do
    grep -qxF "$1" "$log" && return 0
    sleep 0.1
  done
  echo "ads window: no '$1'; log:" >&2
  tail -n 20 "$log" >&2
  exit 1
}
wait_start() { # line start, tenths of a second
  for _ in $(seq 1 "$2"); do
    grep -q "^$1" "$log" && return 0
    sleep 0.1
  done
  echo "ads window: no line starting '$1'; log:" >&2
  tail -n 20 "$log" >&2
  exit 1
}
# The colour of one window pixel as "r,g,b".
pixel() { import -window "$wid" -crop "1x1+$1+$2" +repage -depth 8 txt:- | sed -n 's/.*srgba\?(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1,\2,\3/p'; }
click() { xdotool mousemove --window "$wid" "$1" "$2" click 1; }
held_click() {
  xdotool mousemove --window "$wid" "$1" "$2"
  xdotool mousedown 1
  sleep 0.1
  xdotool mouseup 1
}

start house
wait_line "Banner ad loaded." 100
wait_line "Interstitial ad loaded." 100
sleep 0.5
import -window "$wid" "$out/ads-menu.png"
# The banner strip's paper colour at the bottom left, beside its label.
[ "$(pixel 270 958)" = "250,246,232" ] || { echo "ads window: no banner strip on the menu ($(pixel 270 958))" >&2; exit 1; }
click "${play[@]}"
wait_line "Interstitial ad opening." 50
sleep 0.3
import -window "$wid" "$out/ads-interstitial.png"
[ "$(pixel 270 958)" = "24,28,38" ] || { echo "ads window: no card after Play ($(pixel 270 958))" >&2; exit 1; }
held_click "${close[@]}"
wait_line "Interstitial ad closed." 50
sleep 0.5
import -window "$wid" "$out/ads-browser.png"
[ "$(pixel 270 958)" != "250,246,232" ] || { echo "ads window: the banner stayed on the level browser" >&2; exit 1; }
xdotool windowminimize "$wid"
wait_line "App State is Background" 50
sleep 1
xdotool windowactivate "$wid" 2>/dev/null || xdotool windowmap "$wid"
wait_line "App Open ad opened." 50
sleep 0.3
import -window "$wid" "$out/ads-app-open.png"
xdotool key Escape
wait_line "App Open ad dismissed." 50
# The lines in the order the flow gives them.
order=("Requesting App Open ad." "App Open ad loaded. Please background the app and return." "Interstitial ad opening."
  "Interstitial ad closed." "App State is Background" "App State is Foreground" "App Open ad opened." "App Open ad dismissed.")
last=0
for line in "${order[@]}"; do
  n=$(grep -nxF "$line" "$log" | sed -n 1p | cut -d: -f1)
  [ -n "$n" ] && [ "$n" -gt "$last" ] || { echo "ads window: '$line' missing or out of order" >&2; exit 1; }
  last=$n
done
stop
echo "ads window: banner on the menu, interstitial after Play, app-open ad after a minimise and restore, lines in order"

start off --ads off
sleep 4
click "${play[@]}"
sleep 2
[ "$(pixel 270 958)" != "24,28,38" ] || { echo "ads window: a card with --ads off" >&2; exit 1; }
! grep -q "ad loaded\|ad opening" "$log" || { echo "ads window: ads loaded with --ads off" >&2; exit 1; }
stop

start fail-load --ads fail-load
wait_start "Banner ad failed to load with error: " 100
wait_start "Interstitial ad failed to load with error: " 100
wait_start "App Open ad failed to load with error: " 100
stop

start fail-show --ads fail-show
wait_line "Interstitial ad loaded." 100
wait_line "App Open ad loaded. Please background the app and return." 100
click "${play[@]}"
wait_line "Interstitial ad failed to show." 50
xdotool windowminimize "$wid"
wait_line "App State is Background" 50
sleep 1
xdotool windowactivate "$wid" 2>/dev/null || xdotool windowmap "$wid"
wait_start "App Open ad failed to present with error: " 50
stop
echo "ads window: no ad with --ads off; fail-load and fail-show write their failure lines"
