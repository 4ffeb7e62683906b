#!/usr/bin/env bash
# Release check: builds the release downloads (tools/release.sh) into a temporary folder and
# checks each as a player would get it. The Linux archive plays level 1 from /; the Debian
# package has its layout, installs (and is purged again), starts from /usr/games, and its
# menu entry and metainfo validate; the Windows zip runs under Wine headless and in a window,
# where level 1 is cleared by quick and by held clicks and a settled screen matches the Linux
# program's; the macOS bundles have their layout, Info.plist and Mach-O programs for the
# right processor, and a program in that layout finds its assets under Contents/Resources.
set -euo pipefail
cd "$(dirname "$0")/.."
repo="$(pwd)"

need=()
for tool in dpkg-deb:dpkg-dev dpkg-shlibdeps:dpkg-dev zip:zip unzip:unzip llvm-objdump:llvm file:file \
    desktop-file-validate:desktop-file-utils appstreamcli:appstream wine:wine xvfb-run:xvfb \
    xdotool:xdotool convert:imagemagick python3:python3; do
    command -v "${tool%%:*}" >/dev/null 2>&1 || need+=("${tool##*:}")
done
dpkg -s wine64 >/dev/null 2>&1 || need+=(wine64)
if [ ${#need[@]} -gt 0 ]; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends $(printf '%s\n' "${need[@]}" | sort -u) >/dev/null
fi

work="$(mktemp -d)"
export WINEPREFIX="$work/wine"
installed=""
cleanup() {
    if [ -n "$installed" ]; then
        DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq tristack >/dev/null 2>&1 || true
    fi
    [ -d "$WINEPREFIX" ] && timeout 30 wineserver -k 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "release check: $*" >&2; exit 1; }
say() { echo "release check: $*"; }

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
rel="$work/release"
start=$(date +%s)
tools/release.sh "$rel"
say "release built in $(($(date +%s) - start)) s"
(cd "$rel" && sha256sum -c --quiet SHA256SUMS) || fail "SHA256SUMS does not match the files"

# The builds for other systems left the developer's own alone: the Release folder still holds
# the native program (no apphost: it names no hostfxr) and no Windows files, and the README's
# run command starts the native program.
native_program() { [ -x "$1" ] && ! grep -q hostfxr "$1" && [ "$("$1" --version)" = "TriStack $version" ]; }
dev=src/TriStack.Desktop/bin/Release/net10.0
native_program "$dev/tristack" || fail "after the release builds $dev/tristack is not the native program"
[ ! -e "$dev/tristack.exe" ] && [ ! -e "$dev/raylib.dll" ] && [ ! -e "$dev/libraylib.dylib" ] || fail "files of other systems are in $dev"
[ "$(dotnet run --project src/TriStack.Desktop -- --version)" = "TriStack $version" ] || fail "the README's run command does not run"
native_program src/TriStack.Desktop/bin/Debug/net10.0/tristack || fail "the README's run command did not build the native program"
say "the developer's build is untouched: the README's run command starts the native program"

# --- Linux archive, unpacked and started from /
mkdir -p "$work/linux"
tar -C "$work/linux" -xzf "$rel/TriStack-$version-linux-x64.tar.gz"
linux="$work/linux/TriStack-$version-linux-x64"
for f in tristack libraylib.so assets/Icon/tristack.png README.md LICENSE CREDITS.md; do
    [ -e "$linux/$f" ] || fail "the Linux archive has no $f"
done
(cd / && timeout 300 "$linux/tristack" --headless --level 1 --autoplay --seed 1 --data-dir "$work/linux-data") \
    || fail "the Linux archive's program did not play level 1 to the end"
[ "$(cd / && "$linux/tristack" --version)" = "TriStack $version" ] || fail "the Linux program's --version is not TriStack $version"
grep -q "^-- TriStack $version, process " < <(head -n 1 "$work/linux-data/tristack.log") || fail "the log does not start with the version"

# --- Debian package
deb="$rel/tristack_${version}_amd64.deb"
dpkg-deb --contents "$deb" > "$work/deb-contents.txt"
for path in ./usr/lib/tristack/tristack ./usr/lib/tristack/libraylib.so ./usr/lib/tristack/assets/Icon/tristack.png \
    "./usr/games/tristack -> ../lib/tristack/tristack" ./usr/share/applications/org.tristack.TriStack.desktop \
    ./usr/share/metainfo/org.tristack.TriStack.metainfo.xml ./usr/share/doc/tristack/copyright; do
    grep -qF " $path" "$work/deb-contents.txt" || fail "the package has no $path"
done
for size in 16 24 32 48 64 128 256 512; do
    grep -qF " ./usr/share/icons/hicolor/${size}x${size}/apps/org.tristack.TriStack.png" "$work/deb-contents.txt" \
        || fail "the package has no ${size}x${size} icon"
done
dpkg-deb --field "$deb" Depends | grep -q 'libc6 (>= ' || fail "the package's dependencies lack the C library"
say "package layout: $(grep -c '' "$work/deb-contents.txt") entries, depends on $(dpkg-deb --field "$deb" Depends)"
# The package is installed on this machine only for the check, and purged again on the way out.
if dpkg -s tristack >/dev/null 2>&1; then
    fail "tristack is installed on this machine already; remove it (apt-get purge tristack) to run the package check"
fi
installed=yes
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$deb" >"$work/apt.log" 2>&1 || { cat "$work/apt.log" >&2; fail "apt-get could not install the package"; }
# /usr/games is on players' PATH (root's lacks it).
[ "$(cd / && PATH="$PATH:/usr/games" tristack --version)" = "TriStack $version" ] || fail "the installed tristack --version is wrong"
(cd / && timeout 120 /usr/games/tristack --headless --frames 60 --data-dir "$work/deb-data") || fail "the installed program did not run"
desktop-file-validate /usr/share/applications/org.tristack.TriStack.desktop || fail "the menu entry does not validate"
appstreamcli validate --no-net /usr/share/metainfo/org.tristack.TriStack.metainfo.xml || fail "the metainfo does not validate"
DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq tristack >/dev/null
installed=""
[ ! -e /usr/games/tristack ] || fail "/usr/games/tristack is left after the purge"
say "the package installs, runs from /usr/games, validates, and is purged"

# --- Windows zip under Wine, with a prefix of its own. Every run has a time limit: a crash
# would wait in Wine's debugger.
mkdir -p "$work/win"
unzip -q "$rel/TriStack-$version-win-x64.zip" -d "$work/win"
win="$work/win/TriStack-$version-win-x64"
[ -f "$win/tristack.exe" ] && [ -f "$win/raylib.dll" ] && [ -d "$win/assets" ] || fail "the Windows zip lacks tristack.exe, raylib.dll or assets"
export WINEDEBUG=-all
# No Mono or Gecko download: both are switched off for the prefix's set-up.
WINEDLLOVERRIDES="mscoree,mshtml=" timeout 180 wineboot -i >"$work/wineboot.log" 2>&1 || { tail "$work/wineboot.log" >&2; fail "wineboot failed"; }
export WINEDLLOVERRIDES="mshtml="
# Wine's desktop process keeps the display it started with: each X server gets a fresh one.
wine_idle() { timeout 60 wineserver -w 2>/dev/null || timeout 30 wineserver -k 2>/dev/null || true; }
[ "$(timeout 60 wine "$win/tristack.exe" --version | tr -d '\r')" = "TriStack $version" ] || fail "tristack.exe --version is wrong"
(cd "$win" && timeout 300 wine ./tristack.exe --headless --level 1 --autoplay --seed 1 --data-dir 'C:\tristack-headless') \
    >"$work/win-headless.log" 2>&1 || { tail "$work/win-headless.log" >&2; fail "tristack.exe did not play level 1 to the end headless"; }
grep -a "autoplay level 1 cleared" "$work/win-headless.log" | tr -d '\r'
mkdir -p "$work/win-window"
for mode in quick held; do
    wine_idle
    xvfb-run -a -s "-screen 0 1080x1920x24" bash .ci/clear-by-clicks.sh "$work/win-window" "$mode" 240 \
        wine "$win/tristack.exe" --data-dir "C:\\tristack-$mode"
done
# A settled screen (level 1, no ads, frame 480) matches the Linux program's at the same size.
settled=(--level 1 --ads off --seed 1 --size 540x960 --frames 480)
xvfb-run -a -s "-screen 0 1080x1920x24" timeout 120 "$linux/tristack" "${settled[@]}" \
    --data-dir "$work/shot-linux" --screenshot "$work/linux.png" >/dev/null 2>&1 || fail "the Linux program's screenshot run failed"
wine_idle
(cd "$work" && xvfb-run -a -s "-screen 0 1080x1920x24" timeout 180 wine "$win/tristack.exe" "${settled[@]}" \
    --data-dir 'C:\tristack-shot' --screenshot windows.png) >"$work/win-shot.log" 2>&1 || { tail "$work/win-shot.log" >&2; fail "the Windows screenshot run failed"; }
python3 .ci/compare-shots.py "$work/linux.png" "$work/windows.png" 2 0.1 || fail "the Windows program's settled screen differs from the Linux program's"
say "the Windows zip plays headless and in a window under Wine"

# --- macOS bundles
for rid in osx-arm64 osx-x64; do
    case "$rid" in
        osx-arm64) cpu=ARM64; arch=arm64 ;;
        osx-x64) cpu=X86_64; arch=x86_64 ;;
    esac
    mkdir -p "$work/$rid"
    unzip -q "$rel/TriStack-$version-$rid.zip" -d "$work/$rid"
    app="$work/$rid/TriStack.app/Contents"
    for f in Info.plist PkgInfo MacOS/tristack MacOS/tristack.dll MacOS/libraylib.dylib MacOS/libcoreclr.dylib \
        Resources/tristack.icns Resources/assets/Icon/tristack.png; do
        [ -e "$app/$f" ] || fail "$rid: the bundle has no Contents/$f"
    done
    [ ! -e "$app/MacOS/assets" ] || fail "$rid: the assets are in Contents/MacOS too"
    [ -x "$app/MacOS/tristack" ] || fail "$rid: Contents/MacOS/tristack is not executable"
    python3 - "$app/Info.plist" "$version" <<'EOF' || fail "$rid: Info.plist"
import plistlib, sys
info = plistlib.load(open(sys.argv[1], "rb"))
want = {"CFBundleExecutable": "tristack", "CFBundleIconFile": "tristack.icns", "CFBundlePackageType": "APPL",
        "CFBundleIdentifier": "org.tristack.TriStack", "CFBundleShortVersionString": sys.argv[2], "CFBundleVersion": sys.argv[2]}
bad = {k: info.get(k) for k, v in want.items() if info.get(k) != v}
if bad or not info.get("LSMinimumSystemVersion"):
    sys.exit(f"Info.plist: unexpected {bad or 'LSMinimumSystemVersion missing'}")
EOF
    file "$app/Resources/tristack.icns" | grep -q "Mac OS X icon" || fail "$rid: tristack.icns is not an icon file"
    file "$app/MacOS/tristack" | grep -q "Mach-O 64-bit $arch executable" || fail "$rid: the program is not a $arch Mach-O executable"
    for f in "$app/MacOS/tristack" "$app"/MacOS/*.dylib; do
        llvm-objdump --macho --private-headers "$f" > "$work/headers.txt"
        grep -qE "^ *MH_MAGIC_64 +$cpu " "$work/headers.txt" || fail "$rid: $(basename "$f") is not for $cpu"
    done
    signature="no code signature"
    llvm-objdump --macho --private-headers "$app/MacOS/tristack" | grep -q LC_CODE_SIGNATURE && signature="a code signature"
    say "$rid bundle: Info.plist $version, minimum macOS $(python3 -c 'import plistlib,sys; print(plistlib.load(open(sys.argv[1],"rb"))["LSMinimumSystemVersion"])' "$app/Info.plist"), $cpu programs, the program has $signature"
done
# The Linux program in the same layout finds its assets under Contents/Resources.
bundle="$work/linux-bundle/TriStack.app/Contents"
mkdir -p "$bundle/MacOS" "$bundle/Resources"
cp "$linux/tristack" "$linux/libraylib.so" "$bundle/MacOS/"
cp -r "$linux/assets" "$bundle/Resources/assets"
(cd / && timeout 300 "$bundle/MacOS/tristack" --headless --level 1 --autoplay --seed 1 --data-dir "$work/bundle-data") \
    || fail "the program in the bundle layout did not play level 1"
if grep -q "Missing asset" "$work/bundle-data/tristack.log"; then
    grep -m 3 "Missing asset" "$work/bundle-data/tristack.log" >&2
    fail "the program in the bundle layout did not find its assets under Contents/Resources"
fi
say "a program in Contents/MacOS finds its assets under Contents/Resources"
say "passed in $(($(date +%s) - start)) s"
