#!/usr/bin/env bash
# Start-up time of the real window under Xvfb, as the game logs it: wall time from process start to the first
# drawn frame ("startup: first frame after N ms") and to the main scene after the boot screen with the embedded
# server ("startup: main scene after N ms"; the boot presses start by itself, its progress bar needs about 1.7 s
# at 60 frames per second). A cold start has an empty data folder (the art and the sounds are generated and
# cached, the server database is created); a warm start reuses that folder. Headless runs report the main scene only.
#   bench/StartBench/run.sh [RUNS] [WINDOW]     e.g. bench/StartBench/run.sh 5 540x960
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-3}"
size="${2:-540x960}"
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
dll=src/Desktop/bin/Release/net10.0/Desktop.dll
# Prints "FIRST MAIN" in ms for one windowed run.
window_run() {
  xvfb-run -a -s "-screen 0 1920x1920x24" timeout 60 dotnet "$dll" --start --window "$size" --seconds 8 --data-dir "$1" 2>/dev/null \
    | sed -n 's/.*startup: \(first frame\|main scene\) after \([0-9]*\) ms.*/\2/p' | paste -sd' '
}
# Prints MAIN in ms for one headless run; the run is stopped once the main scene is there.
headless_run() {
  (timeout 60 dotnet "$dll" --headless --frames 100000000 --data-dir "$1" 2>/dev/null || true) \
    | sed -n 's/.*startup: main scene after \([0-9]*\) ms.*/\1/p;/startup: main scene/q'
}
cold=() warm=() headless=()
for _ in $(seq "$runs"); do
  dir="$(mktemp -d)"
  cold+=("$(window_run "$dir")")
  warm+=("$(window_run "$dir")")
  headless+=("$(headless_run "$dir")")
  rm -rf "$dir"
done
echo "window $size, $runs runs, first frame / main scene in ms:"
echo "  cold: $(printf '%s; ' "${cold[@]}")"
echo "  warm: $(printf '%s; ' "${warm[@]}")"
echo "headless (warm), main scene in ms: ${headless[*]}"
