#!/usr/bin/env bash
# Play checks: the demo player clears levels headless (the first, the largest, the six-layer
# one, and the largest in a very narrow window) and in a window, and a real X client plays level 1 (see play-window.sh) and after
# resizes of the window (resize-window.sh), pauses it by
# focusing another window and with Escape (pause-window.sh), clears it with keys alone
# (play-keys.py), walks every screen with keys alone (keys-walk.py, sharing keyplay.py with
# play-keys.py), and walks the screens from the start scene to play and back (menu-walk.sh).
set -euo pipefail
cd "$(dirname "$0")/.."

check="play checks"
. .ci/lib.sh
use_program "${1:-}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

for level in 1 59 177; do
  say "headless autoplay of level $level"
  "$exe" --headless --scene MainGame --level "$level" --autoplay --seed 1 --data-dir "$out/headless-$level"
done
# A window ten times taller than wide fits the view from far away: picks must still reach the stack.
say "headless autoplay of level 59 at 150 x 1500"
"$exe" --headless --size 150x1500 --level 59 --autoplay --seed 1 --data-dir "$out/headless-narrow"

say "autoplay of level 1 in a window, final panel screenshot"
xvfb-run -a -s "-screen 0 1080x1920x24" "$exe" --level 1 --autoplay --size 540x960 \
  --data-dir "$out/window" --screenshot "$out/final.png"
colours=$(identify -format %k "$out/final.png")
say "final panel screenshot has $colours colours"
[ "$colours" -gt 1 ] || fail "the screenshot is a single colour"

say "a real X client plays level 1"
xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/play-window.sh "$exe" "$out"
say "the view follows a resize of the window"
xvfb-run -a -s "-screen 0 1920x1920x24" bash .ci/resize-window.sh "$exe" "$out"
say "focus loss and Escape pause level 1"
xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/pause-window.sh "$exe" "$out"
say "level 1 cleared with keys alone"
xvfb-run -a -s "-screen 0 1080x1920x24" python3 .ci/play-keys.py "$exe" "$out"
say "every screen with keys alone, from the start scene to quitting"
xvfb-run -a -s "-screen 0 1080x1920x24" python3 .ci/keys-walk.py "$exe" "$out"
for mode in quick held; do
  say "a real X client walks start, menu, browser, play and back ($mode clicks)"
  xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/menu-walk.sh "$exe" "$out" "$mode"
done
say "passed"
