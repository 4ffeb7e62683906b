#!/usr/bin/env bash
# Saved data at the process's edges, with the built program:
# - four parallel loops of 20 headless clears of level 1 on one data folder count 80 clears;
# - a window left on the menu while a headless run clears level 1, then quit with Escape,
#   keeps that clear;
# - stdout and stderr closed, or pointed at /dev/full: --help, a bad flag, an unknown scene
#   and a headless autoplay (also with --verbose) exit 0, 2, 2 and 0 within 10 s;
# - SIGTERM and SIGINT to a window after the sound was switched off keep the setting, and the
#   shell sees 143 and 130; so does a window destroyed under the game (status 1); a second
#   SIGTERM while the exit save waits for the lock ends the run at once.
# Runs inside an X server (xvfb-run) for the window parts. Usage: saves-check.sh [EXE] OUT
set -euo pipefail
check="saves check"
. "$(dirname "$0")/lib.sh"
use_program "${1:-}"
exe=$(realpath "$exe")
out=$2
mkdir -p "$out"

# The clear count of level 1 in a data folder's prefs.json (0 when missing).
clears() { grep -oE '"RecordCount_0": [0-9]+' "$1/prefs.json" | grep -oE '[0-9]+$' || echo 0; }

say "four parallel loops of 20 headless clears on one data folder"
loops="$out/loops"
mkdir -p "$loops"
pids=()
for loop in 1 2 3 4; do
  (
    for run in $(seq 1 20); do
      "$exe" --headless --level 1 --autoplay --seed "$run" --ads off --data-dir "$loops" >/dev/null
    done
  ) &
  pids+=($!)
done
for pid in "${pids[@]}"; do
  wait "$pid" || fail "a headless loop failed"
done
[ "$(clears "$loops")" = 80 ] || fail "expected 80 clears, the file holds $(clears "$loops"): $(cat "$loops/prefs.json")"
[ "$(grep -c ', started ' "$loops/tristack.log")" = 80 ] || fail "the log does not hold the lines of all 80 runs"
say "80 clears counted, the log holds all 80 runs"

say "a window on the menu, a headless clear, then Escape in the window"
menu="$out/menu"
mkdir -p "$menu"
echo '{"ints":{"RecordRunMax":3}}' >"$menu/prefs.json"
launch "$out/menu.out" "$out/menu.err" "$exe" --ads off --probe --size 540x960 --seconds 60 --data-dir "$menu"
window=$pid
trap 'kill "$window" 2>/dev/null || true' EXIT
wait_for "^probe scene Menu$" 300
"$exe" --headless --level 1 --autoplay --seed 1 --ads off --data-dir "$menu" >/dev/null
xdotool key --window "$wid" Escape
rc=0
timeout 20 tail --pid="$window" -f /dev/null || fail "Escape did not end the window"
wait "$window" || rc=$?
[ "$rc" = 0 ] || fail "the window ended with $rc"
[ "$(clears "$menu")" = 1 ] || fail "the headless clear was lost: $(cat "$menu/prefs.json")"
grep -q '"RecordRunMax": 3' "$menu/prefs.json" || fail "the progress went down: $(cat "$menu/prefs.json")"
say "the clear and the progress are kept"

say "closed and full stdout and stderr"
edges="$out/edges"
mkdir -p "$edges"
for redirect in ">&-" "2>&-" ">&- 2>&-" ">/dev/full" "2>/dev/full" ">/dev/full 2>/dev/full"; do
  for case in "0 --help" "2 --no-such-flag" "2 --scene NoSuch" "0 --headless --level 1 --autoplay --seed 1 --ads off --data-dir $edges" \
    "0 --headless --level 1 --autoplay --seed 1 --ads off --verbose --data-dir $edges"; do
    expected=${case%% *}
    args=${case#* }
    rc=0
    # The stream not under test goes to /dev/null; the redirection under test comes last and wins.
    eval "timeout 10 \"\$exe\" $args >/dev/null 2>/dev/null $redirect" || rc=$?
    [ "$rc" = "$expected" ] || fail "tristack $args $redirect: expected exit $expected, got $rc"
  done
done
say "exit codes 0, 2, 2 and 0 with every redirection"

# Switches the sound off on the menu, ends the window the way given, and checks the setting and the status.
setting_survives() { # name, expected status, command (run with the window's process id and window id)
  local data="$out/end-$1"
  mkdir -p "$data"
  # With job control the window is started as from a terminal: a script's background
  # commands otherwise start with SIGINT ignored, which the game leaves ignored.
  set -m
  launch "$data.out" "$data.err" "$exe" --ads off --probe --size 540x960 --seconds 60 --data-dir "$data"
  set +m
  trap 'kill "$pid" 2>/dev/null || true' EXIT
  click_probe button PB_SoundOn held 0.3
  wait_for "^probe button PB_SoundOff " 50
  "${@:3}" "$pid" "$wid"
  local rc=0
  wait "$pid" || rc=$?
  [ "$rc" = "$2" ] || fail "$1: expected status $2, got $rc"
  grep -q '"SelSound": 1' "$data/prefs.json" 2>/dev/null || fail "$1 lost the sound setting: $(cat "$data/prefs.json" 2>&1)"
  say "$1: the setting is kept, status $rc"
}
signal() { kill -s "$1" "$2"; }
destroy() { xdotool windowclose "$2"; }
setting_survives SIGTERM 143 signal TERM
setting_survives SIGINT 130 signal INT
setting_survives "a destroyed window" 1 destroy
say "a second signal while the exit save waits for the lock"
data="$out/second-signal"
mkdir -p "$data"
set -m
launch "$data.out" "$data.err" "$exe" --ads off --probe --size 540x960 --seconds 60 --data-dir "$data"
set +m
click_probe button PB_SoundOn held 0.3
wait_for "^probe button PB_SoundOff " 50
# Another holder of the lock keeps the exit save waiting (it gives up after 2 s).
( flock 9 && exec sleep 20 ) 9>"$data/prefs.json.lock" >/dev/null 2>&1 &
holder=$!
sleep 0.3
kill -s TERM "$pid"
sleep 0.3
kill -s TERM "$pid"
rc=0
wait "$pid" || rc=$?
kill "$holder" 2>/dev/null || true
[ "$rc" = 143 ] || fail "after a second SIGTERM expected status 143, got $rc"
! grep -q "another TriStack holds the lock" "$data/tristack.log" || fail "the second signal waited for the exit save"
say "the second signal ended the run at once"
say "passed"
