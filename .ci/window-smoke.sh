#!/usr/bin/env bash
# Window smoke test: the sandbox in a real window under Xvfb. Fails when the program fails,
# when the screenshot is a single colour, or when a click sent by a real X client does not
# reach the ray cast.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null || need+=(xvfb xauth)
command -v xdotool >/dev/null || need+=(xdotool)
command -v identify >/dev/null || need+=(imagemagick)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/x86_64-linux-gnu/dri/llvmpipe_dri.so ] \
  || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
command -v xdpyinfo >/dev/null || need+=(x11-utils)
if [ ${#need[@]} -gt 0 ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq "${need[@]}" >/dev/null
fi

dotnet build src/TriStack.Desktop -c Release -nologo -v q
exe=src/TriStack.Desktop/bin/Release/net10.0/tristack
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

echo "window smoke: sandbox, 120 frames"
xvfb-run -a -s "-screen 0 1080x1920x24" "$exe" --scene Sandbox --frames 120 \
  --data-dir "$out/data" --screenshot "$out/shot.png"
colours=$(identify -format %k "$out/shot.png")
echo "window smoke: screenshot has $colours colours"
if [ "$colours" -le 1 ]; then
  echo "window smoke: the screenshot is a single colour" >&2
  exit 1
fi

echo "window smoke: landscape 1280x720"
xvfb-run -a -s "-screen 0 1920x1080x24" "$exe" --scene Sandbox --frames 30 --size 1280x720 \
  --data-dir "$out/data" --screenshot "$out/wide.png"
[ "$(identify -format %wx%h "$out/wide.png")" = 1280x720 ] || { echo "window smoke: wrong landscape size" >&2; exit 1; }

echo "window smoke: a real X click picks a cube"
xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/window-click.sh "$exe" "$out"

echo "window smoke: no display"
set +e
env -u DISPLAY -u WAYLAND_DISPLAY "$exe" --scene Sandbox --frames 1 --data-dir "$out/data" 2>"$out/nodisplay.txt"
rc=$?
set -e
if [ $rc -ne 1 ] || ! grep -q xvfb-run "$out/nodisplay.txt" || grep -q "   at " "$out/nodisplay.txt"; then
  echo "window smoke: without a display expected exit 1 naming xvfb-run, got $rc:" >&2
  cat "$out/nodisplay.txt" >&2
  exit 1
fi
echo "window smoke: a display without GLX"
set +e
xvfb-run -a -s "-screen 0 640x480x24 -extension GLX" "$exe" --scene Sandbox --frames 1 \
  --data-dir "$out/data" >"$out/noglx-out.txt" 2>"$out/noglx.txt"
rc=$?
set -e
if [ $rc -ne 1 ] || ! grep -q "could not open a window" "$out/noglx.txt"; then
  echo "window smoke: without GLX expected exit 1 and the window failure line, got $rc:" >&2
  cat "$out/noglx.txt" >&2
  exit 1
fi
echo "window smoke: passed"
