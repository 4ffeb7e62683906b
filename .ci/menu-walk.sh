#!/usr/bin/env bash
# Runs inside an X server: walks the game's screens with a real X client, every click quick
# (press and release back to back) or held (0.1 s), as the third argument says. Start → menu
# → style page → Fruit → the page's return button → Play → level browser → the first
# preview → level 1 in Fruit tiles, cleared by clicking each free triple the probe reports
# → Home → the browser shows level 1 cleared with its best score and level 2 current →
# Escape → menu → style page → Food → Escape closes the page → Escape quits; then the saved
# settings hold the Food style, chosen after the last Play.
set -euo pipefail
check="menu walk ($3)"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
mode=$3
data="$out/walk-$mode"
rm -rf "$data"
mkdir -p "$data"
launch "$out/walk-$mode.log" "$out/walk-$mode.err" "$exe" --probe --ads off --size 540x960 --seconds 300 \
  --data-dir "$data" --verbose
trap 'stop_game' EXIT

# The pointer rests a moment before and after each click, as a player's does: a click the
# window library only learns of from the X server's counts is placed where the pointer is
# when the frame samples it.
click_at() { # x y
  pointer_click "$1" "$2" "$mode" 0.25
  sleep 0.25
}
press() { # button name
  click_probe button "$1" "$mode" 0.25
  sleep 0.25
}
score_now() { grep "^probe score " "$log" | tail -n 1 | cut -d' ' -f3; }

wait_for "^probe scene Main$" 300
wait_for "^probe scene Menu$" 100
say "the start scene opened the menu"

n=$(lines)
press PB_Style
wait_for "^probe page 20$" 30 "$n"
sleep 0.6
n=$(lines)
press PBS_Fruit
wait_for "^probe style 2$" 30 "$n"
sleep 0.3
n=$(lines)
press PBS_Return
wait_for "^probe page 0$" 30 "$n"
say "style page: Fruit chosen, the return button closed the page"

sleep 0.6
n=$(lines)
press PB_Play
wait_for "^probe scene LevelRandomPortrait$" 50 "$n"
wait_for "^probe preview 1 level 1 S( |$)" 50 "$n"
say "Play opened the level browser"
sleep 0.6
n=$(lines)
press View1
wait_for "^probe scene MainGame$" 50 "$n"
wait_for "^probe faces Cells/FruitC/" 300 "$n"
say "the first preview opened level 1 in Fruit tiles"

# Each removal makes the probe report the next free triple; click it until the panel shows.
# The next triple comes 0.3 s after the score, so it is looked for after the line of the
# score rather than after the log as it is once the score was seen.
triples=0
after=0
while :; do
  [ "$triples" -lt 40 ] || fail "still not cleared after $triples triples"
  wait_for "^probe triple |^probe button Pbf_Home " 100 "$after"
  seen "^probe button Pbf_Home " && break
  read -r -a p < <(grep "^probe triple " "$log" | tail -n 1 | cut -d' ' -f3-)
  [ ${#p[@]} -eq 6 ] || fail "no triple to click"
  score=$(score_now)
  n=$(lines)
  click_at "${p[0]}" "${p[1]}"
  click_at "${p[2]}" "${p[3]}"
  click_at "${p[4]}" "${p[5]}"
  wait_for "^probe score " 50 "$n"
  after=$(grep -nE "^probe score " "$log" | tail -n 1 | cut -d: -f1)
  [ "$(score_now)" -gt "$score" ] || fail "three clicks on a free triple did not score ($score)"
  triples=$((triples + 1))
done
best=$(score_now)
say "level 1 cleared by clicks: $triples triples, score $best"

sleep 0.8
n=$(lines)
press Pbf_Home
wait_for "^probe scene LevelRandomPortrait$" 50 "$n"
wait_for "^probe preview 1 level 1 D best $best$" 50 "$n"
wait_for "^probe preview 2 level 2 S( |$)" 50 "$n"
say "Home: the browser shows level 1 cleared with best $best and level 2 current"

sleep 0.6
xdotool windowfocus --sync "$wid" 2>/dev/null || true
n=$(lines)
key_press Escape "$mode"
wait_for "^probe scene Menu$" 50 "$n"
sleep 0.6
press PB_Style
press PBS_Food
key_press Escape "$mode"
sleep 1
kill -0 "$pid" 2>/dev/null || fail "Escape on the style page quit the game"
say "Escape closed the style page"
key_press Escape "$mode"
for _ in $(seq 1 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
kill -0 "$pid" 2>/dev/null && fail "Escape on the menu did not quit"
set +e
wait "$pid"
rc=$?
set -e
trap - EXIT
[ "$rc" -eq 0 ] || fail "the game exited with $rc"
grep -qE '"SelStyle": *3' "$data/prefs.json" || fail "prefs.json does not hold SelStyle 3: $(cat "$data/prefs.json")"
say "Escape went back to the menu, Escape quit, prefs.json holds SelStyle 3"
