#!/usr/bin/env bash
# Runs inside an X server: starts a window manager, plays level 1 (its window must carry the
# game's icon), then focuses another
# window (a second game window) and expects the level to pause: the clock on screen does not
# change for 5 s. Then Escape, tapped and held, resumes and pauses again.
set -euo pipefail
exe=$1
out=$2
log="$out/pause.err"
openbox >/dev/null 2>&1 &
wm=$!
"$exe" --level 1 --ads off --size 540x960 --seconds 120 --data-dir "$out/pause-data" --verbose 2>"$log" >/dev/null &
pid=$!
other_pid=
trap 'kill "$pid" $other_pid "$wm" 2>/dev/null || true' EXIT

wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
icon=$(xprop -id "$wid" _NET_WM_ICON | sed -n 1p)
case "$icon" in
  *"Icon (128 x 128)"*) echo "pause window: the window has its 128 x 128 icon" ;;
  *) echo "pause window: the window has no icon: $icon" >&2; exit 1 ;;
esac
xdotool windowactivate --sync "$wid" 2>/dev/null || true
# The clock box of the title bar, in window pixels at 540 x 960.
clock() { import -window "$wid" -crop 150x31+195+35 +repage "$out/clock-$1.png"; }
same() { [ "$(compare -metric AE "$out/clock-$1.png" "$out/clock-$2.png" null: 2>&1 || true)" = 0 ]; }
count() { grep -c "^$1\$" "$log" || true; }
wait_count() { # line, at least, tenths of a second
  for _ in $(seq 1 "$3"); do
    [ "$(count "$1")" -ge "$2" ] && return 0
    sleep 0.1
  done
  echo "pause window: no '$1' (wanted $2); log:" >&2
  tail -n 20 "$log" >&2
  exit 1
}

wait_count "Play begins" 1 600
sleep 1.5
clock a
sleep 1.2
clock b
same a b && { echo "pause window: the clock does not run" >&2; exit 1; }
echo "pause window: the clock runs"

"$exe" --scene Sandbox --ads off --size 400x400 --frames 100000 --data-dir "$out/other-data" >/dev/null 2>&1 &
other_pid=$!
other=$(timeout 30 xdotool search --sync --pid "$other_pid" | sed -n 1p)
xdotool windowactivate --sync "$other" 2>/dev/null || true
wait_count "Window lost focus" 1 100
wait_count Paused 1 30
clock p1
sleep 5
clock p2
same p1 p2 || { echo "pause window: the clock changed while another window had the focus" >&2; exit 1; }
echo "pause window: focusing another window paused the level; the clock stood still for 5 s"

kill "$other_pid" 2>/dev/null || true
xdotool windowactivate --sync "$wid" 2>/dev/null || true
sleep 0.5
xdotool key Escape
wait_count Resumed 1 30
xdotool keydown Escape
sleep 0.1
xdotool keyup Escape
wait_count Paused 2 30
xdotool key Escape
wait_count Resumed 2 30
sleep 2
clock r1
same p2 r1 && { echo "pause window: the clock did not go on after Resume" >&2; exit 1; }
echo "pause window: Escape (tapped, then held) resumed, paused and resumed; the clock goes on"
