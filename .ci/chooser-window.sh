#!/usr/bin/env bash
# Runs inside an X server: opens each chooser in the window, turns a page with a real X client
# and picks a level with a quick click (press and release at once), and expects the play
# screen to start that level with its number of cubes.
set -euo pipefail
exe=$1
out=$2

# pick SCENE ARROW-CLICK POINT LEVEL CUBES [PREFS-JSON]
pick() {
  local scene=$1 arrow=$2 point=$3 level=$4 cubes=$5 prefs=${6:-}
  local data="$out/$scene-data" log="$out/$scene.log"
  mkdir -p "$data"
  [ -n "$prefs" ] && printf '%s\n' "$prefs" >"$data/prefs.json"
  "$exe" --scene "$scene" --probe --size 540x960 --seconds 120 --data-dir "$data" --verbose \
    >"$log" 2>"$out/$scene.err" &
  local pid=$!
  wait_for() { # pattern, tenths of a second
    for _ in $(seq 1 "$2"); do
      grep -qE "$1" "$log" && return 0
      sleep 0.1
    done
    echo "chooser window: $scene: no line matching '$1'; log:" >&2
    tail -n 20 "$log" >&2
    tail -n 20 "$out/$scene.err" >&2
    kill "$pid" 2>/dev/null || true
    exit 1
  }
  local wid
  wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
  wait_for "^probe point menu " 300
  at() { grep -m 1 "^probe point $1 " "$log" | cut -d' ' -f4-; }

  read -r x y < <(at right)
  xdotool mousemove --window "$wid" "$x" "$y"
  sleep 0.2
  if [ "$arrow" = quick ]; then
    xdotool click 1
  else
    xdotool mousedown 1
    sleep 0.1
    xdotool mouseup 1
  fi
  sleep 0.5

  read -r x y < <(at "$point")
  xdotool mousemove --window "$wid" "$x" "$y"
  sleep 0.2
  xdotool click 1
  wait_for "^probe level $level cubes $cubes$" 300
  echo "chooser window: $scene: a $arrow click on the right arrow, then a quick click on $point started level $level ($cubes cubes)"
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

# Page 2 of the hard group, fifth preview: level 14.
pick LevelHard quick slot5 14 66
# Page 2 of the challenge cells with levels up to index 30 open, seventh cell: level 27.
pick LevelChallenge held cell7 27 63 '{"ints": {"RunMaxLevelB": 30}}'
