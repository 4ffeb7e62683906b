#!/usr/bin/env bash
# Runs inside an X server: plays level 1 in the window with a real X client. Clicks the
# three cubes of the free triple the game reports (quick, held, quick), expects each to be
# selected and the score to reach 10, clears the next two triples with held clicks at a fast
# player's pace, then drags to turn the view, taps and holds the zoom keys, taps F11 twice,
# and expects each to be reported.
set -euo pipefail
check="play window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
launch "$out/play.log" "$out/play.err" "$exe" --level 1 --probe --size 540x960 --seconds 120 \
  --data-dir "$out/play-data" --verbose --screenshot "$out/play.png"
trap 'stop_game' EXIT

wait_for "^probe triple " 600
read -r -a p < <(grep -m 1 "^probe triple " "$log" | cut -d' ' -f3-)
# A quick click (press and release back to back, like a touchpad tap) and a held one must
# both select.
pointer_click "${p[0]}" "${p[1]}" quick
wait_for "^probe selected 1$" 30
pointer_click "${p[2]}" "${p[3]}" held
wait_for "^probe selected 2$" 30
say "a quick and a held click selected a cube each"
pointer_click "${p[4]}" "${p[5]}" quick
wait_for "^probe score 10$" 50
say "three clicks removed a triple, score 10"

# A player picking fast: each cube held a tenth of a second, the mouse heading for the next
# one straight after the release (so that the release and the move often fall in one frame),
# a fifth of a second before the next press. Each of the next two triples must score.
last_score() { grep "^probe score " "$log" | tail -n 1 | cut -d' ' -f3; }
score_above() { [ "$(last_score)" -gt "$1" ]; }
for round in 1 2; do
  at=$(grep -n "^probe score " "$log" | tail -n 1 | cut -d: -f1)
  before=$(last_score)
  wait_for "^probe triple " 50 "$at"
  read -r -a p < <(tail -n "+$((at + 1))" "$log" | grep -m 1 "^probe triple " | cut -d' ' -f3-)
  for i in 0 2 4; do
    pointer_click "${p[$i]}" "${p[$((i + 1))]}" held 0.2
  done
  wait_until 30 "score above $before after three fast held clicks on a free triple" score_above "$before"
done
say "fast held clicks removed two more triples, score $(last_score)"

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
say "the drag turned the view ($(grep '^probe yaw' "$log" | tail -n 1))"

# Keys, tapped (down and up back to back) and held a tenth of a second.
xdotool mousemove --window "$wid" 270 480
xdotool windowfocus --sync "$wid" 2>/dev/null || true
for key in "Page_Up quick" "Page_Down held"; do
  read -r name mode <<<"$key"
  n=$(lines)
  key_press "$name" "$mode"
  wait_for "^probe zoom" 30 "$n"
  say "$name ($mode) zoomed ($(grep '^probe zoom' "$log" | tail -n 1))"
  # A zoom request while the last zoom still moves the camera (0.02 s) is dropped by design.
  sleep 0.3
done

for want in fullscreen windowed; do
  # The window library takes a key released and pressed again within 20 ms for the
  # keyboard's auto-repeat and drops the press; no hand is that quick, so leave a gap.
  sleep 0.1
  xdotool key F11
  wait_until 30 "'Window: $want' after a tap of F11" grep -q "Window: $want" "$err"
done
say "two taps of F11 went fullscreen and back"
