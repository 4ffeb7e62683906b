#!/usr/bin/env bash
# Runs inside an X server: starts level 1 in landscape, resizes the window to portrait and
# back, and after each resize clicks the free triple the game prints again for the refitted
# view (a quick, a held and a quick click); each triple must be removed.
set -euo pipefail
. "$(dirname "$0")/pointer.sh"
exe=$1
out=$2
log="$out/resize.log"
"$exe" --level 1 --probe --size 1920x1080 --seed 5 --ads off --seconds 120 --data-dir "$out/resize-data" \
  >"$log" 2>"$out/resize.err" &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT

triples() { grep -c "^probe triple " "$log" || true; }
wait_for_triple() { # count before
  for _ in $(seq 1 600); do
    [ "$(triples)" -gt "$1" ] && return 0
    sleep 0.1
  done
  echo "resize window: no new triple; log:" >&2
  tail -n 20 "$log" >&2
  tail -n 20 "$out/resize.err" >&2
  return 1
}
click() { # x y quick|held
  pointer_click "$wid" "$@"
  sleep 0.3
}

wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
wait_for_triple 0
score=0
for size in "540 960" "1920 1080"; do
  n=$(triples)
  # shellcheck disable=SC2086
  xdotool windowsize "$wid" $size
  wait_for_triple "$n"
  read -r -a p < <(grep "^probe triple " "$log" | tail -n 1 | cut -d' ' -f3-)
  click "${p[0]}" "${p[1]}" quick
  click "${p[2]}" "${p[3]}" held
  click "${p[4]}" "${p[5]}" quick
  score=$((score + 10))
  for _ in $(seq 1 50); do
    grep -q "^probe score $score$" "$log" && break
    sleep 0.1
  done
  grep -q "^probe score $score$" "$log" || { echo "resize window: the triple printed after resizing to $size was not removed; log:" >&2; tail -n 20 "$log" >&2; exit 1; }
  echo "resize window: at $size the reprinted triple was removed, score $score"
done
