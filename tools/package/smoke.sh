#!/usr/bin/env bash
# CI check of the release packages: makes all three with the one command, then extracts the Linux one into an empty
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

mkdir "$work/player"
tar -C "$work/player" -xzf "$work/out/MergeGuns-$version-linux-x64.tar.gz" || fail "the Linux archive does not extract"
dir="$work/player/MergeGuns-$version-linux-x64"
for f in MergeGuns settings.json data/Config assets/fonts mergeguns.png mergeguns.desktop install-desktop-entry.sh; do
  [ -e "$dir/$f" ] || fail "the Linux package lacks $f"
done
grep -q '^Exec=/opt/MergeGuns/MergeGuns$' "$dir/mergeguns.desktop" || fail "the desktop entry does not start the game"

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
if command -v xdotool >/dev/null && ! xdotool search --name "^合成枪王 $escaped" >/dev/null; then
  fail "no window titled 合成枪王 $version"
fi
wait "$game_pid"
code=$?
game_pid=""
[ "$code" -eq 0 ] || { tail -n 20 "$log"; fail "the game exited with $code"; }
head -n 1 "$work/data/logs/game.log" | grep -q "about: 合成枪王 $escaped" || fail "the log does not open with the about line"
echo "packages: three made; the Linux one reached the main scene without .NET ($(sed -n 's/.*\(startup: main scene after [0-9]* ms\).*/\1/p' "$log"))"
