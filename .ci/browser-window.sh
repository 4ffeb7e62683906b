#!/usr/bin/env bash
# Runs inside an X server: opens the level browser on its last page from a hand-written store,
# pages back and forth with a real X client (a quick click, then a held press), finds the
# locked preview closed and starts the current level from its preview with a held press.
set -euo pipefail
. "$(dirname "$0")/pointer.sh"
exe=$1
out=$2
data="$out/data" log="$out/browser.log"
mkdir -p "$data"
printf '%s\n' '{"ints": {"RecordRunMax": 178, "SelPageC": 44, "RecordScore_176": 1520, "RecordScore_177": 4}}' >"$data/prefs.json"
"$exe" --scene LevelRandomPortrait --probe --size 540x960 --seconds 120 --data-dir "$data" --verbose \
  >"$log" 2>"$out/browser.err" &
pid=$!
wait_for() { # pattern, tenths of a second
  for _ in $(seq 1 "$2"); do
    grep -qE "$1" "$log" && return 0
    sleep 0.1
  done
  echo "browser window: no line matching '$1'; log:" >&2
  tail -n 20 "$log" >&2
  tail -n 20 "$out/browser.err" >&2
  kill "$pid" 2>/dev/null || true
  exit 1
}
wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
wait_for "^probe browser page 45 of 45: 177 D 1520 \| 178 D \| 179 S 0 \| 180 L$" 300
at() { grep "^probe point $1 " "$log" | tail -n 1 | cut -d' ' -f4-; }
press() { # point, quick or held
  read -r x y < <(at "$1")
  pointer_click "$wid" "$x" "$y" "$2"
}
press left quick
wait_for "^probe browser page 44 of 45: 173 D \| 174 D \| 175 D \| 176 D$" 100
sleep 0.4
press right held
wait_for "^probe browser page 45 of 45" 100
sleep 0.6
# Level 180 is locked: its preview starts nothing.
press view4 quick
sleep 1
if grep -q "^probe level" "$log"; then
  echo "browser window: the locked level 180 started" >&2
  exit 1
fi
press view3 held
wait_for "^probe level 179 cubes " 300
echo "browser window: paged with a quick click and a held press; the locked preview stayed shut; the current one started level 179"
kill "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true
