#!/usr/bin/env bash
# Runs inside an X server: starts a window manager, plays level 1 (its window must carry the
# game's icon), then focuses another window (a second game window) and expects the level to
# pause: the clock on screen does not change for 5 s. Then Escape, tapped and held, resumes
# and pauses again.
set -euo pipefail
check="pause window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
openbox >/dev/null 2>&1 &
wm=$!
other_pid=
trap 'stop_game; kill $other_pid "$wm" 2>/dev/null || true' EXIT
launch "$out/pause.out" "$out/pause.err" "$exe" --level 1 --ads off --size 540x960 --seconds 120 \
  --data-dir "$out/pause-data" --verbose
# The game's lines that this check reads are on standard error.
log=$err

icon=$(xprop -id "$wid" _NET_WM_ICON | sed -n 1p)
case "$icon" in
  *"Icon (128 x 128)"*) say "the window has its 128 x 128 icon" ;;
  *) fail "the window has no icon: $icon" ;;
esac
xdotool windowactivate --sync "$wid" 2>/dev/null || true
# The clock box of the title bar, in window pixels at 540 x 960.
clock() { import -window "$wid" -crop 150x31+195+35 +repage "$out/clock-$1.png"; }
same() { [ "$(compare -metric AE "$out/clock-$1.png" "$out/clock-$2.png" null: 2>&1 || true)" = 0 ]; }
at_least() { [ "$(count "^$1\$")" -ge "$2" ]; }
wait_count() { wait_until "$3" "'$1' (wanted $2)" at_least "$1" "$2"; } # line, at least, tenths

wait_count "Play begins" 1 600
sleep 1.5
clock a
sleep 1.2
clock b
same a b && fail "the clock does not run"
say "the clock runs"

"$exe" --scene Sandbox --ads off --size 400x400 --frames 100000 --data-dir "$out/other-data" >/dev/null 2>&1 &
other_pid=$!
other=$(window_of "$other_pid")
xdotool windowactivate --sync "$other" 2>/dev/null || true
wait_count "Window lost focus" 1 100
wait_count Paused 1 30
clock p1
sleep 5
clock p2
same p1 p2 || fail "the clock changed while another window had the focus"
say "focusing another window paused the level; the clock stood still for 5 s"

stop_game "$other_pid"
xdotool windowactivate --sync "$wid" 2>/dev/null || true
sleep 0.5
key_press Escape quick
wait_count Resumed 1 30
key_press Escape held
wait_count Paused 2 30
key_press Escape quick
wait_count Resumed 2 30
sleep 2
clock r1
same p2 r1 && fail "the clock did not go on after Resume"
say "Escape (tapped, then held) resumed, paused and resumed; the clock goes on"
