#!/usr/bin/env bash
# Runs inside an X server: plays level 1 of the program given after OUT and MODE (its command
# words, e.g. "wine tristack.exe") in a window and clears it by clicking, quick (press and
# release back to back) or held (0.1 s) as MODE says, each free triple the probe reports,
# until the final panel shows. The program is ended after LIMIT seconds at the latest.
# clear-by-clicks.sh OUT quick|held LIMIT PROGRAM [WORDS...]
set -euo pipefail
. "$(dirname "$0")/pointer.sh"
out=$1
mode=$2
limit=$3
shift 3
log="$out/clicks-$mode.log"
"$@" --level 1 --probe --ads off --seed 1 --size 540x960 --seconds 240 >"$log" 2>"$out/clicks-$mode.err" &
pid=$!
# The watchdog's sleep holds none of the caller's output open.
(sleep "$limit"; kill "$pid" 2>/dev/null) >/dev/null 2>&1 &
watchdog=$!
trap 'kill "$pid" "$watchdog" 2>/dev/null || true' EXIT

say() { echo "clicks ($mode): $*"; }
fail() {
  echo "clicks ($mode): $*; log:" >&2
  tail -n 25 "$log" >&2
  tail -n 10 "$out/clicks-$mode.err" >&2
  exit 1
}
# The probe's last line of a kind, without the carriage return a Windows console adds.
last() { tr -d '\r' <"$log" | grep -E "^probe $1 " | tail -n 1 | cut -d' ' -f3-; }
count() { grep -c "^probe $1" "$log" || true; }
score() { local s; s=$(last score); echo "${s:-0}"; }

# The game's window is the visible one of its process (Wine makes hidden helper windows too).
wid=""
for _ in $(seq 1 300); do
  kill -0 "$pid" 2>/dev/null || fail "the program ended before its window showed"
  wid=$( (xdotool search --onlyvisible --pid "$pid" 2>/dev/null || true) | sed -n 1p)
  [ -n "$wid" ] && break
  sleep 0.1
done
[ -n "$wid" ] || fail "no window"

# Each removal makes the probe report the next free triple (counted, as it may come with the score).
triples=0
seen=0
while [ "$(count final)" -eq 0 ]; do
  [ "$triples" -lt 40 ] || fail "still not cleared after $triples triples"
  for _ in $(seq 1 200); do
    [ "$(count 'triple ')" -gt "$seen" ] || [ "$(count final)" -gt 0 ] && break
    sleep 0.1
  done
  [ "$(count final)" -gt 0 ] && break
  [ "$(count 'triple ')" -gt "$seen" ] || fail "no new triple to click"
  seen=$(count 'triple ')
  read -r -a p < <(last triple)
  [ ${#p[@]} -eq 6 ] || fail "no triple to click"
  score=$(score)
  for i in 0 2 4; do
    pointer_click "$wid" "${p[$i]}" "${p[$((i + 1))]}" "$mode" 0.25
    sleep 0.25
  done
  for _ in $(seq 1 50); do
    [ "$(score)" -gt "$score" ] && break
    sleep 0.1
  done
  [ "$(score)" -gt "$score" ] || fail "three clicks on a free triple did not score ($score)"
  triples=$((triples + 1))
done
say "level 1 cleared by $mode clicks: $triples triples, score $(score)"
