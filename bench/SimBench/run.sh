#!/usr/bin/env bash
# The simulator's speed target: a week of play (168 simulated hours) for 20 players, all cores, with plots and the
# summary, must take under a minute of wall-clock time. Prints the wall time and simulated hours per second.
#   bench/SimBench/run.sh [HOURS] [PLAYERS]
set -euo pipefail
cd "$(dirname "$0")/../.."
hours="${1:-168}"
players="${2:-20}"
dotnet build -c Release tools/EconomySim -v q -nologo >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
start=$(date +%s.%N)
line=$(dotnet tools/EconomySim/bin/Release/net10.0/EconomySim.dll --hours "$hours" --players "$players" --out "$out" | tail -n 1)
end=$(date +%s.%N)
echo "$line"
awk -v s="$start" -v e="$end" -v h="$hours" -v p="$players" \
  'BEGIN { w = e - s; printf "wall %.1f s for %d players x %g h: %.0f simulated hours per second (target: under 60 s)\n", w, p, h, p * h / w }'
