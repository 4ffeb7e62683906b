#!/usr/bin/env bash
# Makes the downloads of one release into the folder OUT:
#   TriStack-<version>-linux-x64.tar.gz   the native program, its assets, README.md, LICENSE, CREDITS.md
#   tristack_<version>_amd64.deb          the same in /usr/lib/tristack, with menu entry, icons, metainfo
#   TriStack-<version>-win-x64.zip        a trimmed self-contained folder build (tristack.exe)
#   TriStack-<version>-osx-arm64.zip      TriStack.app for Apple silicon
#   TriStack-<version>-osx-x64.zip        TriStack.app for Intel Macs
#   SHA256SUMS
# and prints their sizes. Runs on Linux x64 with the .NET SDK, a C toolchain, and Debian's
# dpkg-dev, zip and llvm (llvm-objdump reads the macOS programs).
set -euo pipefail

if [ $# -ne 1 ]; then
    echo "usage: tools/release.sh OUT" >&2
    exit 2
fi
mkdir -p "$1"
out="$(cd "$1" && pwd)"
cd "$(dirname "$0")/.."

missing=()
for tool in dotnet dpkg-deb dpkg-shlibdeps zip llvm-objdump sha256sum; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if [ ${#missing[@]} -gt 0 ]; then
    echo "release: missing ${missing[*]} (Debian: apt-get install dpkg-dev zip llvm)" >&2
    exit 1
fi

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
if [ -z "$version" ]; then
    echo "release: no <Version> in Directory.Build.props" >&2
    exit 1
fi
app_id=org.tristack.TriStack
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "release: TriStack $version into $out"

# --- Builds: native on Linux; trimmed self-contained elsewhere (the native compiler cannot
# target another system from here). Each runtime builds in bin/ and obj/ folders of its own.
publish() {
    local rid="$1"; shift
    echo "release: building $rid"
    dotnet publish src/TriStack.Desktop -c Release -r "$rid" -o "$work/publish/$rid" -nologo -v:q "$@" >"$work/publish-$rid.log" \
        || { cat "$work/publish-$rid.log" >&2; exit 1; }
    find "$work/publish/$rid" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}
# The Linux release builds in folders of its own too (bin/.../linux-x64), apart from the developer's build.
publish linux-x64 -p:TriStackRequireNative=true -p:AppendRuntimeIdentifierToOutputPath=true
elsewhere=(--self-contained -p:TriStackNative=false -p:TriStackRequireNative=false -p:PublishTrimmed=true)
publish win-x64 "${elsewhere[@]}" -p:TriStackNoConsole=true
publish osx-arm64 "${elsewhere[@]}"
publish osx-x64 "${elsewhere[@]}"

# --- Facts for the player's README, read off the programs themselves.
# The newest C library version the Linux program and Raylib ask for, and the oldest systems that have it.
glibc="$(objdump -T "$work/publish/linux-x64/tristack" "$work/publish/linux-x64/libraylib.so" \
    | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -V | tail -1)"
oldest() { # "release glibc" lines, oldest first; prints the first whose C library is new enough
    while read -r name have; do
        if [ "$(printf '%s\n%s\n' "$glibc" "$have" | sort -V | head -1)" = "$glibc" ]; then
            echo "$name"
            return
        fi
    done
    echo "none known"
}
debian_oldest="$(oldest <<'EOF'
Debian-10-(buster) 2.28
Debian-11-(bullseye) 2.31
Debian-12-(bookworm) 2.36
Debian-13-(trixie) 2.41
EOF
)"
ubuntu_oldest="$(oldest <<'EOF'
Ubuntu-20.04 2.31
Ubuntu-22.04 2.35
Ubuntu-24.04 2.39
EOF
)"
debian_oldest="${debian_oldest//-/ }"
ubuntu_oldest="${ubuntu_oldest//-/ }"

# The oldest macOS every program file of a bundle allows (each file's LC_BUILD_VERSION minos).
macos_min() {
    find "$1" -type f \( -name '*.dylib' -o -name tristack \) -exec llvm-objdump --macho --private-headers {} + \
        | awk '$1 == "minos" { print $2 }' | sort -V | tail -1
}
macos_min_arm="$(macos_min "$work/publish/osx-arm64")"
macos_min_x64="$(macos_min "$work/publish/osx-x64")"
macos_min_all="$(printf '%s\n%s\n' "$macos_min_arm" "$macos_min_x64" | sort -V | tail -1)"
if llvm-objdump --macho --private-headers "$work/publish/osx-arm64/tristack" | grep -q LC_CODE_SIGNATURE; then
    macos_signing="Its program files carry ad-hoc signatures (no developer identity): the .NET SDK signs the program as it builds it, the libraries come signed; the bundle as a whole is not signed."
else
    macos_signing="It is not signed: nothing on the build machine can sign macOS programs."
fi

readme="$work/README.md"
sed -e "s/@VERSION@/$version/g" -e "s/@GLIBC@/$glibc/g" \
    -e "s/@LINUX_OLDEST@/$debian_oldest, $ubuntu_oldest/g" -e "s/@DEBIAN_OLDEST@/$debian_oldest/g" \
    -e "s/@MACOS_MIN@/$macos_min_all/g" -e "s/@MACOS_SIGNING@/$macos_signing/g" \
    packaging/README-player.md > "$readme"

# Files every download carries beside the game.
player_files() {
    cp "$readme" "$1/README.md"
    cp LICENSE "$1/LICENSE"
    cp src/TriStack/assets/CREDITS.md "$1/CREDITS.md"
}

# Archives list their files in name order, with one owner and the last commit's time, so two runs match.
stamp="${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}"
tarball() { # tarball FOLDER NAME OUTFILE
    tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$2" | gzip -9n > "$3"
}
zipball() { # zipball FOLDER OUTFILE ENTRY...
    local folder="$1" file="$2"; shift 2
    rm -f "$file"
    (cd "$folder" && find "$@" -exec touch -h -d "@$stamp" {} + && find "$@" | LC_ALL=C sort | zip -q -X -9 -y "$file" -@)
}

# --- Linux archive
linux_name="TriStack-$version-linux-x64"
linux_dir="$work/stage/$linux_name"
mkdir -p "$linux_dir"
cp -r "$work/publish/linux-x64/." "$linux_dir/"
player_files "$linux_dir"
tarball "$work/stage" "$linux_name" "$out/$linux_name.tar.gz"

# --- Debian package
deb_root="$work/deb"
lib="$deb_root/usr/lib/tristack"
mkdir -p "$lib" "$deb_root/usr/games" "$deb_root/usr/share/applications" "$deb_root/usr/share/metainfo" \
    "$deb_root/usr/share/doc/tristack" "$deb_root/DEBIAN"
cp -r "$work/publish/linux-x64/." "$lib/"
ln -s ../lib/tristack/tristack "$deb_root/usr/games/tristack"
cp "packaging/linux/$app_id.desktop" "$deb_root/usr/share/applications/"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u +%F)/g" \
    "packaging/linux/$app_id.metainfo.xml" > "$deb_root/usr/share/metainfo/$app_id.metainfo.xml"
for png in packaging/icons/hicolor/*.png; do
    size="$(basename "$png" .png)"
    mkdir -p "$deb_root/usr/share/icons/hicolor/$size/apps"
    cp "$png" "$deb_root/usr/share/icons/hicolor/$size/apps/$app_id.png"
done
cp "$readme" "$deb_root/usr/share/doc/tristack/README.md"
{
    echo "TriStack $version"
    echo
    cat LICENSE
    echo
    cat src/TriStack/assets/CREDITS.md
} > "$deb_root/usr/share/doc/tristack/copyright"
gzip -9n < CHANGELOG.md > "$deb_root/usr/share/doc/tristack/changelog.gz"
find "$deb_root" -type d -exec chmod 0755 {} +
find "$deb_root" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/tristack"

# The C library from the program's own links; the window's libraries Raylib opens at run time.
mkdir -p "$work/shlibs/debian"
printf 'Source: tristack\n\nPackage: tristack\nArchitecture: amd64\n' > "$work/shlibs/debian/control"
shlibs="$(cd "$work/shlibs" && dpkg-shlibdeps -O -e"$lib/tristack" -e"$lib/libraylib.so" 2>"$work/shlibdeps.log" \
    | sed -n 's/^shlibs:Depends=//p')" || { cat "$work/shlibdeps.log" >&2; exit 1; }
window_libs="libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1"
cat > "$deb_root/DEBIAN/control" <<EOF
Package: tristack
Version: $version
Section: games
Priority: optional
Architecture: amd64
Maintainer: The TriStack developers
Installed-Size: $(du -sk --exclude=DEBIAN "$deb_root" | cut -f1)
Depends: $shlibs, $window_libs
Recommends: libgl1-mesa-dri, libasound2 | libpulse0
Description: 3-D tile-matching puzzle
 Cubes stand in a stack of layers: turn and zoom the view, pick free cubes,
 and clear three cubes with the same picture at a time until the stack is
 empty. 180 levels, four tile styles, hints and reshuffles, best scores
 kept between runs.
EOF
deb="$out/tristack_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$deb_root" "$deb" >/dev/null

# --- Windows zip: the folder build (a single-file build does not start under every Windows loader).
win_name="TriStack-$version-win-x64"
win_dir="$work/stage/$win_name"
mkdir -p "$win_dir"
cp -r "$work/publish/win-x64/." "$win_dir/"
player_files "$win_dir"
zipball "$work/stage" "$out/$win_name.zip" "$win_name"

# --- macOS bundles: the program and runtime in Contents/MacOS, the assets and icon in Contents/Resources.
for rid in osx-arm64 osx-x64; do
    stage="$work/stage/$rid"
    contents="$stage/TriStack.app/Contents"
    mkdir -p "$contents/MacOS" "$contents/Resources"
    cp -r "$work/publish/$rid/." "$contents/MacOS/"
    mv "$contents/MacOS/assets" "$contents/Resources/assets"
    cp packaging/icons/tristack.icns "$contents/Resources/"
    min="$(macos_min "$work/publish/$rid")"
    sed -e "s/@VERSION@/$version/g" -e "s/@MACOS_MIN@/$min/g" packaging/macos/Info.plist > "$contents/Info.plist"
    printf 'APPL????' > "$contents/PkgInfo"
    player_files "$stage"
    zipball "$stage" "$out/TriStack-$version-$rid.zip" TriStack.app README.md LICENSE CREDITS.md
done

(cd "$out" && sha256sum "$linux_name.tar.gz" "$(basename "$deb")" "$win_name.zip" \
    "TriStack-$version-osx-arm64.zip" "TriStack-$version-osx-x64.zip" > SHA256SUMS)

# --- Sizes: each download, and what it unpacks to.
unpacked() { du -sb "$1" | awk '{ printf "%.1f MB", $1 / 1e6 }'; }
size() { stat -c %s "$1" | awk '{ printf "%.1f MB", $1 / 1e6 }'; }
echo "release: sizes (download, unpacked)"
printf '  %-40s %9s  %9s\n' "$linux_name.tar.gz" "$(size "$out/$linux_name.tar.gz")" "$(unpacked "$linux_dir")"
printf '  %-40s %9s  %9s\n' "$(basename "$deb")" "$(size "$deb")" "$(unpacked "$deb_root/usr")"
printf '  %-40s %9s  %9s\n' "$win_name.zip" "$(size "$out/$win_name.zip")" "$(unpacked "$win_dir")"
for rid in osx-arm64 osx-x64; do
    printf '  %-40s %9s  %9s\n' "TriStack-$version-$rid.zip" "$(size "$out/TriStack-$version-$rid.zip")" "$(unpacked "$work/stage/$rid/TriStack.app")"
done
echo "release: Linux needs the C library $glibc ($debian_oldest, $ubuntu_oldest or later); macOS $macos_min_arm (Apple silicon), $macos_min_x64 (Intel)"
