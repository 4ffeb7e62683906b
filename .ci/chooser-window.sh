#!/usr/bin/env bash
# Runs inside an X server: opens each chooser in the window, turns a page with a real X client
# and picks a level with a quick click (press and release at once), and expects the play
# screen to start that level with its number of cubes.
set -euo pipefail
check="chooser window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
trap 'stop_game' EXIT

# pick SCENE ARROW-CLICK POINT LEVEL CUBES [PREFS-JSON]
pick() {
  local scene=$1 arrow=$2 point=$3 level=$4 cubes=$5 prefs=${6:-}
  local data="$out/$scene-data"
  check="chooser window: $scene"
  mkdir -p "$data"
  [ -n "$prefs" ] && printf '%s\n' "$prefs" >"$data/prefs.json"
  launch "$out/$scene.log" "$out/$scene.err" "$exe" --scene "$scene" --probe --size 540x960 --seconds 120 \
    --data-dir "$data" --verbose
  wait_for "^probe point menu " 300
  click_probe point right "$arrow"
  sleep 0.5
  click_probe point "$point" quick
  wait_for "^probe level $level cubes $cubes$" 300
  say "a $arrow click on the right arrow, then a quick click on $point started level $level ($cubes cubes)"
  stop_game
}

# Page 2 of the hard group, fifth preview: level 14.
pick LevelHard quick slot5 14 66
# Page 2 of the challenge cells with levels up to index 30 open, seventh cell: level 27.
pick LevelChallenge held cell7 27 63 '{"ints": {"RunMaxLevelB": 30}}'
