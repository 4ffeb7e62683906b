#!/usr/bin/env bash
# Runs inside an X server: plays level 1 in the window with a real X client. Clicks the
# three cubes of the free triple the game reports (quick, held, quick), expects each to be
# selected and the score to reach 10, then drags to turn the view, taps and holds the zoom
# keys, taps F11 twice, and expects each to be reported.
set -euo pipefail
. "$(dirname "$0")/pointer.sh"
exe=$1
out=$2
log="$out/play.log"
"$exe" --level 1 --probe --size 540x960 --seconds 120 --data-dir "$out/play-data" --verbose \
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

wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
wait_for "^probe triple " 600
read -r -a p < <(grep -m 1 "^probe triple " "$log" | cut -d' ' -f3-)
# A quick click (press and release back to back, like a touchpad tap) and a held one must
# both select.
click() { pointer_click "$wid" "$@"; } # x y quick|held
click "${p[0]}" "${p[1]}" quick
wait_for "^probe selected 1$" 30
click "${p[2]}" "${p[3]}" held
wait_for "^probe selected 2$" 30
echo "play window: a quick and a held click selected a cube each"
click "${p[4]}" "${p[5]}" quick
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

# Keys, tapped (down and up back to back) and held a tenth of a second.
xdotool mousemove --window "$wid" 270 480
xdotool windowfocus --sync "$wid" 2>/dev/null || true
zooms() { grep -c "^probe zoom" "$log" || true; }
expect_more_zoom() { # count before, what
  for _ in $(seq 1 30); do
    [ "$(zooms)" -gt "$1" ] && { echo "play window: $2 zoomed ($(grep '^probe zoom' "$log" | tail -n 1))"; return 0; }
    sleep 0.1
  done
  echo "play window: $2 did not zoom; log:" >&2
  tail -n 20 "$log" >&2
  return 1
}
n=$(zooms)
xdotool key Page_Up
expect_more_zoom "$n" "a tap of Page Up"
# A zoom request while the last zoom still moves the camera (0.02 s) is dropped by design.
sleep 0.3
n=$(zooms)
xdotool keydown Page_Down
sleep 0.1
xdotool keyup Page_Down
expect_more_zoom "$n" "Page Down held"

for want in fullscreen windowed; do
  # The window library takes a key released and pressed again within 20 ms for the
  # keyboard's auto-repeat and drops the press; no hand is that quick, so leave a gap.
  sleep 0.1
  xdotool key F11
  for _ in $(seq 1 30); do
    grep -q "Window: $want" "$out/play.err" && break
    sleep 0.1
  done
  grep -q "Window: $want" "$out/play.err" || { echo "play window: a tap of F11 did not make the window $want" >&2; exit 1; }
done
echo "play window: two taps of F11 went fullscreen and back"
