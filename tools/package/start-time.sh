#!/usr/bin/env bash
# Start-up time of a Linux package as a player gets it: extracted into an empty folder and started under Xvfb with
# no .NET in reach (see run-without-dotnet.sh).
# Prints the game's own figures, first drawn frame and main scene after the boot, for a cold start (empty data
# folder: art painted and cached, database created) and a warm one (the same folder again).
#   tools/package/start-time.sh ARCHIVE.tar.gz [RUNS]
set -euo pipefail
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
runs="${2:-3}"
: "${DISPLAY:?needs a display, for example Xvfb :99 and DISPLAY=:99}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$archive"
game="$(ls -d "$work"/MergeGuns-*/)MergeGuns"
tools="$(cd "$(dirname "$0")" && pwd)"
# One run: "FIRST MAIN" in ms.
run() {
  (timeout 60 "$tools/run-without-dotnet.sh" "$game" "$work/home" --start --seconds 7 --data-dir "$1" 2>/dev/null || true) \
    | sed -n 's/.*startup: \(first frame\|main scene\) after \([0-9]*\) ms.*/\2/p' | paste -sd' '
}
cold=() warm=()
for i in $(seq "$runs"); do
  cold+=("$(run "$work/data$i")")
  warm+=("$(run "$work/data$i")")
done
echo "$(basename "$archive"), $runs runs, first frame / main scene in ms:"
echo "  cold: $(printf '%s; ' "${cold[@]}")"
echo "  warm: $(printf '%s; ' "${warm[@]}")"
