#!/usr/bin/env bash
# Runs inside an X server: starts the sandbox, clicks with xdotool at the screen point the
# sandbox reports for one cube, and expects the sandbox to log that it picked that cube:
# once for a quick click (press and release at once, like a touchpad tap) and once for a
# click held a tenth of a second.
set -euo pipefail
exe=$1
out=$2
log="$out/click.log"
"$exe" --scene Sandbox --frames 100000 --verbose --size 540x960 --data-dir "$out/data" 2>"$log" &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT

wid=$(timeout 30 xdotool search --sync --pid "$pid" | sed -n 1p)
for _ in $(seq 1 100); do
  grep -q "Sandbox cube " "$log" && break
  sleep 0.1
done
# "Sandbox cube NAME at X Y": window pixels, origin top left.
read -r name x y < <(grep -m 1 "Sandbox cube " "$log" | sed -E 's/.*Sandbox cube ([^ ]+) at ([0-9]+) ([0-9]+).*/\1 \2 \3/')
xdotool mousemove --window "$wid" "$x" "$y"
sleep 0.3

expect_picks() {
  for _ in $(seq 1 50); do
    if [ "$(grep -c "Sandbox picked $name\$" "$log")" -ge "$1" ]; then
      echo "window click: $2 click at $x,$y picked $name"
      return 0
    fi
    sleep 0.1
  done
  echo "window click: the $2 click at $x,$y did not pick $name; log:" >&2
  tail -n 20 "$log" >&2
  exit 1
}

xdotool click 1
expect_picks 1 quick
xdotool mousedown 1
sleep 0.1
xdotool mouseup 1
expect_picks 2 held
