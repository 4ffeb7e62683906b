#!/usr/bin/env bash
# Runs inside an X server: starts the sandbox, clicks with xdotool at the screen point the
# sandbox reports for one cube, and expects the sandbox to log that it picked that cube:
# once for a quick click (press and release at once, like a touchpad tap) and once for a
# click held a tenth of a second.
set -euo pipefail
check="window click"
. "$(dirname "$0")/lib.sh"
exe=$1
out=$2
# The sandbox writes its lines on standard error.
launch "$out/click.out" "$out/click.log" "$exe" --scene Sandbox --frames 100000 --verbose --size 540x960 --data-dir "$out/data"
trap 'stop_game' EXIT
log=$err

wait_for "Sandbox cube " 100
# "Sandbox cube NAME at X Y": window pixels, origin top left.
read -r name x y < <(grep -m 1 "Sandbox cube " "$log" | sed -E 's/.*Sandbox cube ([^ ]+) at ([0-9]+) ([0-9]+).*/\1 \2 \3/')
picks() { [ "$(count "Sandbox picked $name\$")" -ge "$1" ]; }
n=0
for mode in quick held; do
  n=$((n + 1))
  pointer_click "$x" "$y" "$mode" 0.3
  wait_until 50 "pick of $name after the $mode click at $x,$y" picks "$n"
  say "$mode click at $x,$y picked $name"
done
