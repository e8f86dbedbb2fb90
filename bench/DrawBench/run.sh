#!/usr/bin/env bash
# Frame cost of drawing a busy screen (300 sprites + 100 Chinese texts) in the real window under Xvfb.
# Prints one line: median and 99th-percentile frame time over 600 frames after a 60-frame warm-up.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
size="${1:-540x960}"
xvfb-run -a -s "-screen 0 1920x1920x24" \
  dotnet src/Desktop/bin/Release/net10.0/Desktop.dll --bench-draw --window "$size" --data-dir "$(mktemp -d)" 2>/dev/null \
  | grep '^bench-draw:'
