#!/usr/bin/env bash
# The dialogs' cost in the real window under Xvfb: the frame in which each view of the catalog opens, the first time
# and again (from the opening to the next frame's update: the view's set-up, its first drawing and the swap), and the
# main page's own frame (tick and draw, unpaced) as a start leaves it beside the same page after every view was
# opened twice and closed. Frames run unpaced, so the figures are the frames' own cost.
#   bench/DialogBench/run.sh [SIZES...]     e.g. bench/DialogBench/run.sh 1080x1920
# DESKTOP_DLL=path/Desktop.dll measures another build; a path that does not end in .dll is started as an executable.
set -euo pipefail
cd "$(dirname "$0")/../.."
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920)
dll="${DESKTOP_DLL:-}"
if [ -z "$dll" ]; then
  dotnet build -c Release src/Desktop -v q -nologo >/dev/null
  dll=src/Desktop/bin/Release/net10.0/Desktop.dll
fi
game=(dotnet "$dll")
[[ "$dll" == *.dll ]] || game=("$dll")
dir="$(mktemp -d)"
log="$(mktemp)"
trap 'rm -rf "$dir" "$log"' EXIT
run() {
  xvfb-run -a -s "-screen 0 1920x1920x24" timeout 120 "${game[@]}" --start --window "$1" --data-dir "$dir" \
    --bench-screen "$2" --frame-stats --seconds "$3" >"$log" 2>/dev/null || true
}
# A first run fills the data folder (art cache, server database), so every timed run starts warm.
run 540x960 home 4
for size in "${sizes[@]}"; do
  echo "dialogs at $size (load $(cut -d' ' -f1 /proc/loadavg)):"
  run "$size" home 12
  echo "  main page as a start leaves it, two 2-second spans: $(sed -n '/bench-screen:/,$p' "$log" | grep '^frame-stats:' | head -n 2 | sed 's/^frame-stats: //' | paste -sd ';')"
  run "$size" dialogs 40
  echo "  main page after every view was opened twice:       $(sed -n '/bench-screen:/,$p' "$log" | grep '^frame-stats:' | head -n 2 | sed 's/^frame-stats: //' | paste -sd ';')"
  for which in first again; do
    figures=$(sed -n "s/.*bench-open: \([^ ]*\) $which \([0-9.]*\) ms/\2 \1/p" "$log" | sort -rn)
    count=$(echo "$figures" | grep -c . || true)
    over=$(echo "$figures" | awk '$1 > 33' | grep -c . || true)
    echo "  $which openings: $count views, $over above 33 ms; slowest: $(echo "$figures" | head -n 5 | awk '{printf "%s %s ms, ", $2, $1}')median $(echo "$figures" | awk '{v[NR]=$1} END {print v[int((NR+1)/2)]}') ms"
  done
done
