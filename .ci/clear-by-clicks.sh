#!/usr/bin/env bash
# Runs inside an X server: plays level 1 of the program given after OUT, MODE and LIMIT (its
# command words, e.g. "wine tristack.exe") in a window and clears it by clicking, quick (press
# and release back to back) or held (0.1 s) as MODE says, each free triple the probe reports,
# until the final panel shows. The program is ended after LIMIT seconds at the latest.
# clear-by-clicks.sh OUT quick|held LIMIT PROGRAM [WORDS...]
set -euo pipefail
out=$1
mode=$2
limit=$3
shift 3
check="clicks ($mode)"
. "$(dirname "$0")/lib.sh"
log="$out/clicks-$mode.log"
err="$out/clicks-$mode.err"
"$@" --level 1 --probe --ads off --seed 1 --size 540x960 --seconds 240 >"$log" 2>"$err" &
pid=$!
# The watchdog's sleep holds none of the caller's output open.
(sleep "$limit"; kill "$pid" 2>/dev/null) >/dev/null 2>&1 &
watchdog=$!
trap 'kill "$pid" "$watchdog" 2>/dev/null || true' EXIT

# The probe's last line of a kind, without the carriage return a Windows console adds.
last() { tr -d '\r' <"$log" | grep -E "^probe $1 " | tail -n 1 | cut -d' ' -f3-; }
score() { local s; s=$(last score); echo "${s:-0}"; }

# The game's window is the visible one of its process (Wine makes hidden helper windows too).
visible_window() {
  kill -0 "$pid" 2>/dev/null || fail "the program ended before its window showed"
  wid=$( (xdotool search --onlyvisible --pid "$pid" 2>/dev/null || true) | sed -n 1p)
  [ -n "$wid" ]
}
wait_until 300 "visible window" visible_window

# Each removal makes the probe report the next free triple; they are counted, as the next one
# may come with the score.
triples=0
seen_triples=0
new_triple() { [ "$(count '^probe triple ')" -gt "$seen_triples" ] || [ "$(count '^probe final')" -gt 0 ]; }
scored() { [ "$(score)" -gt "$1" ]; }
while [ "$(count '^probe final')" -eq 0 ]; do
  [ "$triples" -lt 40 ] || fail "still not cleared after $triples triples"
  wait_until 200 "new triple" new_triple
  [ "$(count '^probe final')" -gt 0 ] && break
  seen_triples=$(count '^probe triple ')
  read -r -a p < <(last triple)
  [ ${#p[@]} -eq 6 ] || fail "no triple to click"
  before=$(score)
  for i in 0 2 4; do
    pointer_click "${p[$i]}" "${p[$((i + 1))]}" "$mode" 0.25
    sleep 0.25
  done
  wait_until 50 "score above $before after three clicks on a free triple" scored "$before"
  triples=$((triples + 1))
done
say "level 1 cleared by $mode clicks: $triples triples, score $(score)"
