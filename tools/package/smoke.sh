#!/usr/bin/env bash
# CI check of the release packages: makes all three with the one command and checks what a desktop needs of each
# (the Linux entry as desktop-file-validate reads it, also installed into a folder with a space; the macOS bundle's
# layout; the Windows executable's icon; no server settings; the checksums), then extracts the Linux one into an empty
# folder and starts it under the display with no .NET in reach (run-without-dotnet.sh). It must reach the main scene,
# show its version in the window title and in the log's first line, and exit cleanly.
set -uo pipefail
cd "$(dirname "$0")/../.."
: "${DISPLAY:?needs a display}"
work="$(mktemp -d)"
game_pid=""
trap '[ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null; rm -rf "$work"' EXIT
fail() { echo "packages: $*"; exit 1; }

bash tools/package/package.sh "$work/out" || fail "tools/package/package.sh failed"
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)"
for archive in "MergeGuns-$version-linux-x64.tar.gz" "MergeGuns-$version-win-x64.zip" "MergeGuns-$version-osx-arm64.tar.gz"; do
  [ -s "$work/out/$archive" ] || fail "$archive was not made"
done
(cd "$work/out" && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the archives"
[ "$(wc -l < "$work/out/SHA256SUMS")" -eq 3 ] || fail "SHA256SUMS does not list the three archives"

# The Mac bundle: Info.plist naming the executable and the icon that are there, the runtime beside the executable.
mkdir "$work/mac"
tar -C "$work/mac" -xzf "$work/out/MergeGuns-$version-osx-arm64.tar.gz" || fail "the macOS archive does not extract"
app="$work/mac/MergeGuns-$version-osx-arm64/MergeGuns.app/Contents"
plist_value() { sed -n "/<key>$1<\/key>/{n;s/.*<string>\(.*\)<\/string>.*/\1/p}" "$app/Info.plist"; }
[ -f "$app/Info.plist" ] || fail "the macOS bundle has no Info.plist"
[ "$(plist_value CFBundlePackageType)" = APPL ] || fail "Info.plist does not say APPL"
[ "$(plist_value CFBundleShortVersionString)" = "$version" ] || fail "Info.plist does not carry the version $version"
[ -x "$app/MacOS/$(plist_value CFBundleExecutable)" ] || fail "the bundle's executable is not in Contents/MacOS"
icns="$app/Resources/$(plist_value CFBundleIconFile)"
[ "$(head -c 4 "$icns" 2>/dev/null)" = icns ] || fail "the bundle's icon is not an .icns"
for f in libcoreclr.dylib libraylib.dylib Desktop.dll settings.json data/Config assets/fonts; do
  [ -n "$(find "$app/MacOS" -name "$(basename "$f")" -print -quit)" ] || fail "the macOS bundle lacks $f"
done

# Windows: the icon inside the executable.
mkdir "$work/win"
(cd "$work/win" && unzip -q "$work/out/MergeGuns-$version-win-x64.zip") || fail "the Windows archive does not extract"
exe="$work/win/MergeGuns-$version-win-x64/MergeGuns.exe"
if command -v wrestool >/dev/null; then
  wrestool -l --type=14 "$exe" | grep -q . || fail "MergeGuns.exe carries no icon"
elif [ -n "${CI:-}" ]; then
  fail "no wrestool (Debian's icoutils)"
fi

mkdir "$work/player"
tar -C "$work/player" -xzf "$work/out/MergeGuns-$version-linux-x64.tar.gz" || fail "the Linux archive does not extract"
dir="$work/player/MergeGuns-$version-linux-x64"
for f in MergeGuns settings.json data/Config assets/fonts mergeguns.png mergeguns.desktop install-desktop-entry.sh; do
  [ -e "$dir/$f" ] || fail "the Linux package lacks $f"
done
grep -q '^Exec="/opt/MergeGuns/MergeGuns"$' "$dir/mergeguns.desktop" || fail "the desktop entry does not start the game"
for d in "$work/player" "$work/mac" "$work/win"; do
  [ -z "$(find "$d" -name 'appsettings*.json' -print -quit)" ] || fail "a package carries the server's appsettings.json"
done
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$dir/mergeguns.desktop" || fail "desktop-file-validate refuses the entry"
  # Unpacked where the folder's name has a space, the installed entry still starts the game there.
  spaced="$work/Merge Guns"
  cp -r "$dir" "$spaced"
  XDG_DATA_HOME="$work/xdg" sh "$spaced/install-desktop-entry.sh" >/dev/null || fail "install-desktop-entry.sh failed"
  desktop-file-validate "$work/xdg/applications/mergeguns.desktop" || fail "desktop-file-validate refuses the installed entry"
  grep -qxF "Exec=\"$spaced/MergeGuns\"" "$work/xdg/applications/mergeguns.desktop" || fail "the installed entry does not quote the game's path"
  rm -rf "$spaced"
elif [ -n "${CI:-}" ]; then
  fail "no desktop-file-validate (Debian's desktop-file-utils)"
fi

log="$work/game.log"
timeout 120 tools/package/run-without-dotnet.sh "$dir/MergeGuns" "$work/home" --start --seconds 15 --data-dir "$work/data" >"$log" 2>&1 &
game_pid=$!
for _ in $(seq 1 900); do
  grep -q 'startup: main scene after' "$log" && break
  kill -0 "$game_pid" 2>/dev/null || break
  sleep 0.1
done
grep -q 'startup: main scene after' "$log" || { tail -n 20 "$log"; fail "the Linux package did not reach the main scene"; }
escaped="${version//./\\.}"
if command -v xdotool >/dev/null; then
  xdotool search --name "^合成枪王 $escaped" >/dev/null || fail "no window titled 合成枪王 $version"
  xdotool search --class '^MergeGuns$' >/dev/null || fail "no window of the class MergeGuns"
fi
wait "$game_pid"
code=$?
game_pid=""
[ "$code" -eq 0 ] || { tail -n 20 "$log"; fail "the game exited with $code"; }
head -n 1 "$work/data/logs/game.log" | grep -q "about: 合成枪王 $escaped" || fail "the log does not open with the about line"
echo "packages: three made and checked; the Linux one reached the main scene without .NET ($(sed -n 's/.*\(startup: main scene after [0-9]* ms\).*/\1/p' "$log"))"
