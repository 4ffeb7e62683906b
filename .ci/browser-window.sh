#!/usr/bin/env bash
# Runs inside an X server: opens the level browser on its last page from a hand-written store,
# pages back and forth with a real X client (a quick click, then a held press), finds the
# locked preview closed and starts the current level from its preview with a held press.
set -euo pipefail
check="browser window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
data="$out/data"
mkdir -p "$data"
printf '%s\n' '{"ints": {"RecordRunMax": 178, "SelPageC": 44, "RecordScore_176": 1520, "RecordScore_177": 4}}' >"$data/prefs.json"
launch "$out/browser.log" "$out/browser.err" "$exe" --scene LevelRandomPortrait --probe --size 540x960 \
  --seconds 120 --data-dir "$data" --verbose
trap 'stop_game' EXIT
# Below the progress only a level with a clear or a score of 5 or more is cleared (D): 178,
# with a score of 4, and 173 to 176, with no record, are open (S).
wait_for "^probe browser page 45 of 45: 177 D 1520 \| 178 S \| 179 S – \| 180 L$" 300
press() { click_probe point "$@"; } # point, quick or held
press left quick
wait_for "^probe browser page 44 of 45: 173 S \| 174 S \| 175 S \| 176 S$" 100
sleep 0.4
n=$(lines)
press right held
wait_for "^probe browser page 45 of 45" 100 "$n"
sleep 0.6
# Level 180 is locked: its preview starts nothing.
press view4 quick
sleep 1
! seen "^probe level" || fail "the locked level 180 started"
press view3 held
wait_for "^probe level 179 cubes " 300
say "paged with a quick click and a held press; the locked preview stayed shut; the current one started level 179"
