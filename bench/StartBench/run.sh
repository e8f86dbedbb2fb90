#!/usr/bin/env bash
# Start-up time of the game as a player gets it (a ReadyToRun publish for linux-x64), beside a bare Raylib-cs window
# (bench/BareWindow) started in the same runs: wall time from process start to the first drawn frame ("startup: first
# frame after N ms"), to the embedded server listening ("startup: server listening after N ms") and to the playable
# main scene after the boot screen ("startup: main scene after N ms"; the boot presses start by itself). A cold start
# has an empty data folder (the art and the sounds are generated and cached, the server database is created); a warm
# start reuses that folder. Each run is stopped (SIGTERM, which saves and ends it) once its main scene is there, so
# the script ends by itself. Headless runs report the main scene only.
#   bench/StartBench/run.sh [RUNS] [WINDOW]     e.g. bench/StartBench/run.sh 5 540x960
# The game is published as tools/package/package.sh ships it: self-contained, for linux-x64, ReadyToRun;
# PUBLISH=framework times a framework-dependent publish instead (the runtime installed on the machine).
# DESKTOP_DLL=path/Desktop.dll times another build (an older commit's, or a plain `dotnet build`); a path that does not
# end in .dll is started as an executable (a self-contained publish's launcher).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
size="${2:-540x960}"
out="$(mktemp -d)"
pid=""
display_pid=""
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null
  [ -n "$display_pid" ] && kill "$display_pid" 2>/dev/null
  rm -rf "$out"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 140 199); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    Xvfb ":$n" -screen 0 1920x1920x24 -nolisten tcp >/dev/null 2>&1 &
    display_pid=$!
    for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
    export DISPLAY=":$n"
    break
  done
fi
dll="${DESKTOP_DLL:-}"
if [ -z "$dll" ]; then
  if [ "${PUBLISH:-self-contained}" = framework ]; then
    dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -o "$out/game" -v q -nologo >/dev/null
    dll="$out/game/Desktop.dll"
  else
    dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$out/game" -v q -nologo >/dev/null
    dll="$out/game/Desktop"
  fi
fi
game=(dotnet "$dll")
[[ "$dll" == *.dll ]] || game=("$dll")
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll

# The figure of one log line ($2) in file $1, or "" while it is not there.
figure() { sed -n "s/.*$2 after \([0-9]*\) ms.*/\1/p" "$1" | head -n 1; }
# Runs the command until file $1 has the line $2 (at most 60 s), then stops it.
run_until() {
  local log=$1 line=$2
  shift 2
  "$@" >"$log" 2>&1 &
  pid=$!
  for _ in $(seq 1 600); do
    [ -n "$(figure "$log" "$line")" ] && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  pid=""
}
window_run() {
  run_until "$out/log" "startup: main scene" "${game[@]}" --start --window "$size" --data-dir "$1"
  # "-" for a line the build does not write (an older build logs no server line), so the columns stay in place.
  local first listen main
  first=$(figure "$out/log" "startup: first frame")
  listen=$(figure "$out/log" "startup: server listening")
  main=$(figure "$out/log" "startup: main scene")
  echo "${first:--} ${listen:--} ${main:--}"
}
headless_run() {
  run_until "$out/log" "startup: main scene" "${game[@]}" --headless --data-dir "$1"
  figure "$out/log" "startup: main scene"
}
bare_run() {
  run_until "$out/log" "startup: first frame" dotnet "$bare" "$size" 5
  figure "$out/log" "startup: first frame"
}

declare -a cold=() warm=() headless=() barefirst=()
# Columns: first frame, server listening, main scene.
for _ in $(seq "$runs"); do
  dir="$out/data"
  rm -rf "$dir" && mkdir -p "$dir"
  barefirst+=("$(bare_run)")
  cold+=("$(window_run "$dir")")
  barefirst+=("$(bare_run)")
  warm+=("$(window_run "$dir")")
  headless+=("$(headless_run "$dir")")
done
# Median of the numbers given, then the range.
stats() { printf '%s\n' "$@" | grep -E '^[0-9]+$' | sort -n | awk '{v[NR]=$1} END {if (NR == 0) {printf "not logged"; exit} m = NR % 2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2; printf "%d (%d-%d)", m, v[1], v[NR]}'; }
median() { printf '%s\n' "$@" | grep -E '^[0-9]+$' | sort -n | awk '{v[NR]=$1} END {if (NR == 0) {print 0; exit} printf "%d\n", NR % 2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2}'; }
column() { local n=$1; shift; printf '%s\n' "$@" | awk -v n="$n" '{print $n}'; }
bare_ms=$(median "${barefirst[@]}")
echo "start-up of ${dll#"$out/"} at $size, $runs runs, in ms: median (range); ratio = median / the bare window's first frame"
echo "  bare window, first frame: $(stats "${barefirst[@]}")"
for kind in cold warm; do
  declare -n rows=$kind
  mapfile -t first < <(column 1 "${rows[@]}")
  mapfile -t listen < <(column 2 "${rows[@]}")
  mapfile -t main < <(column 3 "${rows[@]}")
  m=$(median "${main[@]}")
  echo "  $kind: first frame $(stats "${first[@]}"); server listening $(stats "${listen[@]}"); main scene $(stats "${main[@]}"), ratio $(echo "scale=1; $m / $bare_ms" | bc)"
  goal=$([ "$kind" = warm ] && echo 500 || echo 1000)
  echo "    goal main scene <= $goal ms: $([ "${m%.*}" -le "$goal" ] && echo met || echo "not met")"
done
echo "  headless (warm), main scene: $(stats "${headless[@]}")"
