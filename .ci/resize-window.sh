#!/usr/bin/env bash
# Runs inside an X server: starts level 1 in landscape, resizes the window to portrait and
# back, and after each resize clicks the free triple the game prints again for the refitted
# view (a quick, a held and a quick click); each triple must be removed.
set -euo pipefail
check="resize window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
launch "$out/resize.log" "$out/resize.err" "$exe" --level 1 --probe --size 1920x1080 --seed 5 --ads off \
  --seconds 120 --data-dir "$out/resize-data"
trap 'stop_game' EXIT

wait_for "^probe triple " 600
score=0
for size in "540 960" "1920 1080"; do
  n=$(lines)
  # shellcheck disable=SC2086
  xdotool windowsize "$wid" $size
  wait_for "^probe triple " 600 "$n"
  read -r -a p < <(grep "^probe triple " "$log" | tail -n 1 | cut -d' ' -f3-)
  for i in "0 quick" "2 held" "4 quick"; do
    read -r at mode <<<"$i"
    pointer_click "${p[$at]}" "${p[$((at + 1))]}" "$mode"
    sleep 0.3
  done
  score=$((score + 10))
  wait_for "^probe score $score$" 50
  say "at $size the reprinted triple was removed, score $score"
done
