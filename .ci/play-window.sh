#!/usr/bin/env bash
# Runs inside an X server: plays level 1 in the window with a real X client. Clicks the
# three cubes of the free triple the game reports, expects the score to reach 10, then drags
# to turn the view and presses Page Up to zoom, and expects both to be reported.
set -euo pipefail
exe=$1
out=$2
log="$out/play.log"
"$exe" --level 0 --probe --size 540x960 --seconds 120 --data-dir "$out/play-data" \
  --screenshot "$out/play.png" >"$log" 2>"$out/play.err" &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT

wait_for() { # pattern, tenths of a second
  for _ in $(seq 1 "$2"); do
    grep -qE "$1" "$log" && return 0
    sleep 0.1
  done
  echo "play window: no line matching '$1'; log:" >&2
  tail -n 20 "$log" >&2
  tail -n 20 "$out/play.err" >&2
  return 1
}

wid=$(timeout 30 xdotool search --sync --name '^TriStack$' | head -n 1)
wait_for "^probe triple " 600
read -r -a p < <(grep -m 1 "^probe triple " "$log" | cut -d' ' -f3-)
for i in 0 2 4; do
  echo "play window: clicking ${p[i]},${p[i+1]}"
  xdotool mousemove --window "$wid" "${p[i]}" "${p[i+1]}"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.08
  xdotool mouseup 1
  sleep 0.5
done
wait_for "^probe score 10$" 50
echo "play window: three clicks removed a triple, score 10"

# A held drag to the right on the background, in small steps.
xdotool mousemove --window "$wid" 60 880
xdotool mousedown 1
sleep 0.5
for x in $(seq 70 10 250); do
  xdotool mousemove --window "$wid" "$x" 880
  sleep 0.03
done
xdotool mouseup 1
wait_for "^probe yaw -?[1-9]" 50
echo "play window: the drag turned the view ($(grep '^probe yaw' "$log" | tail -n 1))"

# Held for a tenth of a second: a press and release inside one frame would not be seen.
xdotool mousemove --window "$wid" 270 480
xdotool windowfocus --sync "$wid" 2>/dev/null || true
xdotool keydown Page_Up
sleep 0.1
xdotool keyup Page_Up
wait_for "^probe zoom [1-9]" 50
echo "play window: Page Up zoomed ($(grep '^probe zoom' "$log" | tail -n 1))"
