#!/usr/bin/env bash
# Runs inside an X server: the window's size and place are kept between runs. A first run is
# resized and moved by a real X client and ends by itself; the next run opens at that size
# and place; a saved place off the screen opens on it.
set -euo pipefail
check="window placement"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
data="$out/placement"
mkdir -p "$data"
geometry() { xdotool getwindowgeometry "$wid" | awk '/Position/ { split($2, p, ","); x = p[1] } /Geometry/ { print x, $2 }'; }

launch "$out/placement-1.log" "$out/placement-1.err" "$exe" --ads off --frames 400 --data-dir "$data"
sleep 1
xdotool windowsize --sync "$wid" 600 800
xdotool windowmove --sync "$wid" 300 120
sleep 0.5
wait "$pid" || fail "the first run failed"
launch "$out/placement-2.log" "$out/placement-2.err" "$exe" --ads off --frames 200 --data-dir "$data"
wait_until 50 "the window at 300 x, 600x800" eval '[ "$(geometry)" = "300 600x800" ]'
say "the next run opened at $(geometry)"
stop_game
printf '%s\n' '{"ints": {"WindowX": 5000, "WindowY": -300, "WindowWidth": 900, "WindowHeight": 5000}}' >"$data/prefs.json"
launch "$out/placement-3.log" "$out/placement-3.err" "$exe" --ads off --frames 200 --data-dir "$data"
screen=$(xdpyinfo | awk '/dimensions:/ { print $2 }')
expected="$(( ${screen%x*} - 900 )) 900x${screen#*x}"
wait_until 50 "the window fitted to the screen ($expected)" eval '[ "$(geometry)" = "$expected" ]'
say "a place off the screen opened on it at $(geometry)"
stop_game
