#!/usr/bin/env bash
# Runs inside an X server: the house ads from a fresh start under a window manager. The menu
# shows the banner strip; Play shows the interstitial card, whose close button (clicked, the
# press held) closes it; a minimise and restore shows the app-open card, Escape closes it.
# The log shows the lines in order. Then --ads off shows no ad, and fail-load and fail-show
# write their failure lines. Clicks go to the points the probe reports. The frequency cap of
# full-window ads is off here (both times 0), so each card shows when the game asks for it.
set -euo pipefail
check="ads window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
openbox >/dev/null 2>&1 &
wm=$!
trap 'stop_game; kill "$wm" 2>/dev/null || true' EXIT

start() { # name, flags...
  local name=$1
  shift
  launch "$out/ads-$name.out" "$out/ads-$name.err" "$exe" --probe --size 540x960 --seconds 120 \
    --ads-interval 0 --ads-start-hold 0 --data-dir "$out/ads-$name" --verbose "$@"
  xdotool windowactivate --sync "$wid" 2>/dev/null || true
}
# The ad lines are on standard error; the probe's (the buttons' points) on standard output.
wait_line() { wait_until "$2" "'$1'" grep -qxF "$1" "$err"; } # line, tenths of a second
wait_start() { wait_until "$2" "line starting '$1'" grep -q "^$1" "$err"; } # line start, tenths
# The colour of one window pixel as "r,g,b".
pixel() { import -window "$wid" -crop "1x1+$1+$2" +repage -depth 8 txt:- | sed -n 's/.*srgba\?(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1,\2,\3/p'; }
# The banner strip's paper colour at the bottom middle, beside its label; a card's dark ground.
banner_at=(270 958)
paper="250,246,232"
card="24,28,38"

start house
wait_line "Banner ad loaded." 100
wait_line "Interstitial ad loaded." 100
sleep 0.5
import -window "$wid" "$out/ads-menu.png"
[ "$(pixel "${banner_at[@]}")" = "$paper" ] || fail "no banner strip on the menu ($(pixel "${banner_at[@]}"))"
click_probe button PB_Play quick
wait_line "Interstitial ad opening." 50
sleep 0.3
import -window "$wid" "$out/ads-interstitial.png"
[ "$(pixel "${banner_at[@]}")" = "$card" ] || fail "no card after Play ($(pixel "${banner_at[@]}"))"
click_probe button AdClose held
wait_line "Interstitial ad closed." 50
sleep 0.5
import -window "$wid" "$out/ads-browser.png"
[ "$(pixel "${banner_at[@]}")" != "$paper" ] || fail "the banner stayed on the level browser"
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
  n=$(grep -nxF "$line" "$err" | sed -n 1p | cut -d: -f1)
  [ -n "$n" ] && [ "$n" -gt "$last" ] || fail "'$line' missing or out of order"
  last=$n
done
stop_game
say "banner on the menu, interstitial after Play, app-open ad after a minimise and restore, lines in order"

start off --ads off
sleep 4
click_probe button PB_Play quick
sleep 2
[ "$(pixel "${banner_at[@]}")" != "$card" ] || fail "a card with --ads off"
! grep -q "ad loaded\|ad opening" "$err" || fail "ads loaded with --ads off"
stop_game

start fail-load --ads fail-load
wait_start "Banner ad failed to load with error: " 100
wait_start "Interstitial ad failed to load with error: " 100
wait_start "App Open ad failed to load with error: " 100
stop_game

start fail-show --ads fail-show
wait_line "Interstitial ad loaded." 100
wait_line "App Open ad loaded. Please background the app and return." 100
click_probe button PB_Play quick
wait_line "Interstitial ad failed to show." 50
xdotool windowminimize "$wid"
wait_line "App State is Background" 50
sleep 1
xdotool windowactivate "$wid" 2>/dev/null || xdotool windowmap "$wid"
wait_start "App Open ad failed to present with error: " 50
stop_game
say "no ad with --ads off; fail-load and fail-show write their failure lines"
