#!/usr/bin/env bash
# Start-up time of the real window under Xvfb: wall time from process start to the first drawn game frame,
# as the game logs it ("startup: first frame after N ms"). A cold start has an empty data folder (the art and the
# sounds are generated and cached); a warm start reuses that folder.
#   bench/StartBench/run.sh [RUNS] [WINDOW]     e.g. bench/StartBench/run.sh 5 540x960
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-3}"
size="${2:-540x960}"
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
dll=src/Desktop/bin/Release/net10.0/Desktop.dll
first_frame() {
  xvfb-run -a -s "-screen 0 1920x1920x24" dotnet "$dll" --window "$size" --frames 2 --data-dir "$1" 2>/dev/null \
    | sed -n 's/.*startup: first frame after \([0-9]*\) ms.*/\1/p'
}
cold=() warm=()
for _ in $(seq "$runs"); do
  dir="$(mktemp -d)"
  cold+=("$(first_frame "$dir")")
  warm+=("$(first_frame "$dir")")
  rm -rf "$dir"
done
echo "start-up at $size, $runs runs: cold ${cold[*]} ms; warm ${warm[*]} ms"
