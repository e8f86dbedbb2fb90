#!/usr/bin/env bash
# Frame cost of the game's busiest screens in the real window under Xvfb: the main page with a full board and its
# battle, the roulette turning, and the lottery highlight running, at 540x960 and 1080x1920. Frames run unpaced and
# the game logs the median and 99th percentile of each 2-second span; the first two spans after the screen is up
# are printed (the wheel and the highlight are still moving then).
#   bench/FrameBench/run.sh [SIZES...]     e.g. bench/FrameBench/run.sh 540x960
set -euo pipefail
cd "$(dirname "$0")/../.."
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920)
dll="${DESKTOP_DLL:-}"
if [ -z "$dll" ]; then
  dotnet build -c Release src/Desktop -v q -nologo >/dev/null
  dll=src/Desktop/bin/Release/net10.0/Desktop.dll
fi
dir="$(mktemp -d)"
trap 'rm -rf "$dir"' EXIT
run() {
  xvfb-run -a -s "-screen 0 1920x1920x24" timeout 90 dotnet "$dll" --start --window "$1" --data-dir "$dir" \
    --bench-screen "$2" --frame-stats --seconds 16 2>/dev/null \
    | sed -n '/bench-screen:/,$p' | grep '^frame-stats:' | head -n 2 | sed "s/^frame-stats:/  $2:/"
}
# A first run fills the data folder (art cache, server database), so every timed run starts warm.
run 540x960 main >/dev/null || true
for size in "${sizes[@]}"; do
  echo "frames at $size:"
  for screen in main roulette lottery; do
    run "$size" "$screen"
  done
done
