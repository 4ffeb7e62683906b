#!/usr/bin/env bash
# Window smoke test: the sandbox in a real window under Xvfb. Fails when the program fails,
# when the screenshot is a single colour, or when a click sent by a real X client does not
# reach the ray cast.
set -euo pipefail
cd "$(dirname "$0")/.."

check="window smoke"
. .ci/lib.sh
use_program "${1:-}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

say "sandbox, 120 frames"
xvfb-run -a -s "-screen 0 1080x1920x24" "$exe" --scene Sandbox --frames 120 \
  --data-dir "$out/data" --screenshot "$out/shot.png"
colours=$(identify -format %k "$out/shot.png")
say "screenshot has $colours colours"
[ "$colours" -gt 1 ] || fail "the screenshot is a single colour"

say "landscape 1280x720"
xvfb-run -a -s "-screen 0 1920x1080x24" "$exe" --scene Sandbox --frames 30 --size 1280x720 \
  --data-dir "$out/data" --screenshot "$out/wide.png"
[ "$(identify -format %wx%h "$out/wide.png")" = 1280x720 ] || fail "wrong landscape size"

say "a real X click picks a cube"
xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/window-click.sh "$exe" "$out"

say "no display"
set +e
env -u DISPLAY -u WAYLAND_DISPLAY "$exe" --scene Sandbox --frames 1 --data-dir "$out/data" 2>"$out/nodisplay.txt"
rc=$?
set -e
if [ $rc -ne 1 ] || ! grep -q xvfb-run "$out/nodisplay.txt" || grep -q "   at " "$out/nodisplay.txt"; then
  fail "without a display expected exit 1 naming xvfb-run, got $rc: $(cat "$out/nodisplay.txt")"
fi
say "a display without GLX"
set +e
xvfb-run -a -s "-screen 0 640x480x24 -extension GLX" "$exe" --scene Sandbox --frames 1 \
  --data-dir "$out/data" >"$out/noglx-out.txt" 2>"$out/noglx.txt"
rc=$?
set -e
if [ $rc -ne 1 ] || ! grep -q "could not open a window" "$out/noglx.txt"; then
  fail "without GLX expected exit 1 and the window failure line, got $rc: $(cat "$out/noglx.txt")"
fi
say "passed"
