#!/usr/bin/env bash
# Runs inside an X server: under a window manager (keys go to the focused window), plays level
# 1, removes a triple and takes it back by the Undo button, by U and by Ctrl+Z (quick and held),
# then leaves after a triple by Home. A new run of the browser marks level 1 "continue"; picking
# it resumes the level with its score.
set -euo pipefail
check="undo window"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
openbox >/dev/null 2>&1 &
wm=$!
trap 'stop_game; kill "$wm" 2>/dev/null || true' EXIT
data="$out/undo-data"
launch "$out/undo.log" "$out/undo.err" "$exe" --level 1 --ads off --probe --size 540x960 --seconds 120 --data-dir "$data"
xdotool windowactivate --sync "$wid" 2>/dev/null || true
wait_for "^probe triple " 300
read -r x1 y1 x2 y2 x3 y3 < <(grep -E "^probe triple " "$log" | sed -n 1p | cut -d' ' -f3-)

# score SCORE WHAT: waits for the score after the last mark.
mark=0
score() { wait_for "^probe score $1$" 50 "$mark"; mark=$(lines); say "$2: score $1"; }
triple() {
  for p in "$x1 $y1" "$x2 $y2" "$x3 $y3"; do
    # shellcheck disable=SC2086
    pointer_click $p "$1"
  done
  score 10 "a triple by $1 clicks"
  sleep 2.6 # the removal's check and the board's busy time
}

mark=$(lines)
triple quick
click_probe button Pbm_Undo quick
score 0 "the Undo button"
triple held
key_press u quick
score 0 "U"
triple quick
key_press ctrl+z quick
score 0 "Ctrl+Z tapped"
triple held
key_press ctrl+z held
score 0 "Ctrl+Z held"
triple quick
key_press z quick
sleep 1
[ "$(grep -E '^probe score ' "$log" | tail -n 1)" = "probe score 10" ] || fail "Z without Ctrl took a step back"
say "Z alone does nothing"

click_probe button Pbm_Home held
wait_for "^probe scene LevelRandomPortrait$" 50
[ -s "$data/game.json" ] || fail "no game.json after leaving the level"
stop_game
say "left level 1 after a triple: game.json kept"

launch "$out/continue.log" "$out/continue.err" "$exe" --scene LevelRandomPortrait --ads off --probe --size 540x960 \
  --seconds 60 --data-dir "$data"
wait_for "^probe browser page 1 of 45: 1 S 0 continue \| 2 L \| 3 L \| 4 L$" 300
say "a new run marks level 1 continue"
click_probe point view1 held
wait_for "^probe scene MainGame$" 100
wait_for "^probe score 10$" 100
say "picking it resumes the level with its score"
