# Sourced by every window check: the failure report, the waits, the launch of the game and
# the lookup of its window by process id, and pointer clicks. A check sets `check` (its name
# in messages); `launch` sets `log` (the game's standard output), `err` (its standard error),
# `pid` and `wid` (its window).

check=${check:-check}
log=
err=
pid=
wid=

# say MESSAGE: a line of progress, in the check's name.
say() { echo "$check: $*"; }

# fail MESSAGE: fails the check with the message and the last lines of the game's output.
fail() {
  echo "$check: $*" >&2
  local file
  for file in "$log" "$([ "$err" != "$log" ] && echo "$err")"; do
    if [ -n "$file" ] && [ -s "$file" ]; then
      echo "--- last lines of $(basename "$file"):" >&2
      tail -n 20 "$file" >&2
    fi
  done
  exit 1
}

# use_program [PROGRAM]: sets exe to the native program given, else to a Release build made
# now (from the repository's root).
use_program() {
  exe=${1:-}
  if [ -z "$exe" ]; then
    dotnet build src/TriStack.Desktop -c Release -nologo -v q
    exe=src/TriStack.Desktop/bin/Release/net10.0/tristack
  fi
}

# launch OUT ERR PROGRAM ARGS...: starts the game in the background, its output going to OUT
# and ERR, and waits for its window.
launch() {
  log=$1
  err=$2
  shift 2
  "$@" >"$log" 2>"$err" &
  pid=$!
  wid=$(window_of "$pid")
}

# window_of PID: the first window of that process, waited for up to 30 s.
window_of() {
  local id
  id=$(timeout 30 xdotool search --sync --pid "$1" | sed -n 1p) || true
  [ -n "$id" ] || fail "no window of process $1"
  echo "$id"
}

# stop_game [PID]: ends the game (by default the last launched) and waits for it.
stop_game() {
  local p=${1:-$pid}
  [ -n "$p" ] || return 0
  kill "$p" 2>/dev/null || true
  wait "$p" 2>/dev/null || true
}

# wait_until TENTHS WHAT COMMAND...: runs the command every tenth of a second until it
# succeeds; fails naming WHAT when it has not within the time.
wait_until() {
  local tenths=$1 what=$2
  shift 2
  for _ in $(seq 1 "$tenths"); do
    "$@" && return 0
    sleep 0.1
  done
  fail "no $what within $((tenths / 10)).$((tenths % 10)) s"
}

# lines: how many lines the game's output holds now.
lines() { wc -l <"$log"; }

# seen PATTERN [LINES]: a line after the first LINES of the game's output matches the
# extended regular expression.
seen() { tail -n "+$((${2:-0} + 1))" "$log" | grep -qE "$1"; }

# wait_for PATTERN TENTHS [LINES]: waits for a line after the first LINES that matches.
wait_for() { wait_until "$2" "line matching '$1'" seen "$1" "${3:-0}"; }

# count PATTERN [FILE]: how many lines of the game's output (or FILE) match.
count() { grep -cE "$1" "${2:-$log}" || true; }

# probe_point KIND NAME: "X Y", the window point of the last "probe KIND NAME X Y" line
# (KIND is button or point).
probe_point() { grep -E "^probe $1 $2 " "$log" | tail -n 1 | cut -d' ' -f4-; }

# pointer_click X Y quick|held [SECONDS TO REST BEFORE THE PRESS, default 0.2]: a click in
# the game's window, either undelayed (press and release back to back, like a touchpad tap)
# or held for 0.1 s like a mouse button.
pointer_click() {
  xdotool mousemove --window "$wid" "$1" "$2"
  sleep "${4:-0.2}"
  if [ "$3" = quick ]; then
    xdotool click 1
  else
    xdotool mousedown 1
    sleep 0.1
    xdotool mouseup 1
  fi
}

# key_press KEY quick|held: a key tapped (down and up back to back) or held for 0.1 s.
key_press() {
  if [ "$2" = quick ]; then
    xdotool key "$1"
  else
    xdotool keydown "$1"
    sleep 0.1
    xdotool keyup "$1"
  fi
}

# click_probe KIND NAME quick|held [REST]: waits up to 10 s for the probe to report the
# button or point, then clicks it.
click_probe() {
  wait_until 100 "probe $1 $2" seen "^probe $1 $2 "
  local x y
  read -r x y < <(probe_point "$1" "$2")
  pointer_click "$x" "$y" "$3" "${4:-0.2}"
}
