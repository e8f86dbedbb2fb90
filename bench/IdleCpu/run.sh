#!/usr/bin/env bash
# Idle CPU and memory of the real window under Xvfb, beside a bare Raylib-cs window (bench/BareWindow) measured in the
# same run on the same display. The game idles on the main page with its battle running (after the boot, with the
# embedded server, and the welcome gift); the share of one core it uses is read from /proc over a span, focused, then
# minimised; its resident memory is read 60 s after its launch. The bare window draws a cleared frame 60 times a second
# and is measured the same way. Minimising needs a window manager: the script starts openbox (Debian `openbox`) on its
# own Xvfb when it is installed; on a bare Xvfb the minimised figure is reported as not measurable.
# Beside them run two floors for what the game does while it idles (bench/BareWindow band and canvas): the battle's
# moving areas and draws at 60 frames a second over the kept back buffer, with a texture of the sprite page's size,
# straight onto the back buffer and through a kept picture as the game draws; the first also maps the game's
# assemblies and is the memory floor. Each run's CPU is split by thread (threads.sh), the game's memory by mapping
# (memory.sh), and the load average is printed with each figure.
#   bench/IdleCpu/run.sh [SECONDS] [WINDOW...]     e.g. bench/IdleCpu/run.sh 20 540x960 1080x1920
# LOAD=N keeps N busy loops (lowest priority) running through the whole run, to compare with a quiet machine.
# DESKTOP_DLL=path/Desktop.dll measures another build (an older commit's, to compare); a path that does not end in .dll
# is started as an executable (a self-contained publish's launcher, as the packages ship it).
set -euo pipefail
cd "$(dirname "$0")/../.."
span="${1:-20}"
shift || true
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920)
rss_at=60
dll="${DESKTOP_DLL:-}"
if [ -z "$dll" ]; then
  dotnet build -c Release src/Desktop -v q -nologo >/dev/null
  dll=src/Desktop/bin/Release/net10.0/Desktop.dll
fi
game=(dotnet "$dll")
[[ "$dll" == *.dll ]] || game=("$dll")
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
# The sprite page the game uploads (4096 wide, trimmed to the rows its pictures use).
atlas="${ATLAS:-4096x3264}"
app_dir="$(cd "$(dirname "$dll")" && pwd)/"
dir="$(mktemp -d)"
split="$(mktemp)"
pid=""
display_cleanup=""
burners=()
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null && wait "$pid" 2>/dev/null
  for b in "${burners[@]}"; do kill "$b" 2>/dev/null; done
  [ -n "$display_cleanup" ] && kill $display_cleanup 2>/dev/null
  rm -rf "$dir" "$split"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 140 199); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    Xvfb ":$n" -screen 0 1920x1920x24 -nolisten tcp >/dev/null 2>&1 &
    display_cleanup=$!
    for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
    export DISPLAY=":$n"
    break
  done
  if command -v openbox >/dev/null; then
    openbox >/dev/null 2>&1 &
    display_cleanup="$display_cleanup $!"
    sleep 1
  fi
fi
for _ in $(seq 1 "${LOAD:-0}"); do
  nice -n 19 bash -c 'while :; do :; done' &
  burners+=($!)
done
load() { cut -d' ' -f1 /proc/loadavg; }
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
# The share of one core the process used over the span, in %; the split by thread over the same span goes to $split.
share() {
  local a b
  bench/IdleCpu/threads.sh "$pid" "$span" >"$split" &
  a=$(ticks); sleep "$span"; b=$(ticks)
  wait $!
  echo "scale=1; ($b - $a) * 100 / $(getconf CLK_TCK) / $span" | bc
}
# Lets the window of $pid settle, then measures it: sets m_load, m_cpu and m_threads.
measure() {
  sleep 3
  m_load=$(load)
  m_cpu=$(share)
  m_threads=$(cat "$split")
}
rss_mb() { awk '/^VmRSS:/ {printf "%d", $2 / 1024}' "/proc/$pid/status"; }
# Sleeps until the process has run $rss_at seconds since its launch at $1 (epoch seconds).
until_rss() { local left=$(( $1 + rss_at - $(date +%s) )); [ "$left" -gt 0 ] && sleep "$left"; return 0; }
ratio() { echo "scale=1; $1 / $2" | bc; }
verdict() { [ "$(echo "$1 <= $2" | bc)" = 1 ] && echo "met" || echo "not met"; }
click() {
  for _ in $(seq 1 400); do
    rect=$(python3 -c "import json,sys;r=json.load(open('$dir/layout.json'))['rects'].get('$1');print('' if r is None else '%d %d'%(r['x']+r['w']//2,r['y']+r['h']//2))" 2>/dev/null || true)
    if [ -n "$rect" ]; then xdotool mousemove --window "$window" $rect mousedown 1 sleep 0.08 mouseup 1; sleep 0.5; return; fi
    sleep 0.1
  done
}

for size in "${sizes[@]}"; do
  # The bare window: its share over the same span, its memory at the same age.
  launched=$(date +%s)
  dotnet "$bare" "$size" $((rss_at + 5)) >/dev/null 2>&1 &
  pid=$!
  xdotool search --sync --onlyvisible --pid "$pid" >/dev/null
  measure
  bare_load=$m_load bare_cpu=$m_cpu
  until_rss "$launched"
  bare_rss=$(rss_mb)
  kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; pid=""

  # The floor: the battle's band straight onto the kept back buffer, the page uploaded, the game's assemblies mapped.
  launched=$(date +%s)
  dotnet "$bare" "$size" $((rss_at + 5)) band --atlas "$atlas" --libs "$app_dir" >/dev/null 2>&1 &
  pid=$!
  xdotool search --sync --onlyvisible --pid "$pid" >/dev/null
  measure
  band_load=$m_load band_cpu=$m_cpu band_threads=$m_threads
  until_rss "$launched"
  band_rss=$(rss_mb)
  band_memory=$(bench/IdleCpu/memory.sh "$pid" "$app_dir")
  kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; pid=""

  # The same band drawn into a kept window-sized picture and copied to the back buffer area by area.
  dotnet "$bare" "$size" $((span + 5)) canvas --atlas "$atlas" >/dev/null 2>&1 &
  pid=$!
  xdotool search --sync --onlyvisible --pid "$pid" >/dev/null
  measure
  canvas_load=$m_load canvas_cpu=$m_cpu canvas_threads=$m_threads
  kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; pid=""

  rm -rf "${dir:?}"/*
  launched=$(date +%s)
  "${game[@]}" --start --window "$size" --data-dir "$dir" --dump-layout "$dir/layout.json" >/dev/null 2>&1 &
  pid=$!
  window=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
  click "Main/ui_newReward/Panel/Footer/SureBtn"
  click "Main/ui_getmoney/Panel/Footer/GetBtn"
  measure
  game_load=$m_load focused=$m_cpu game_threads=$m_threads
  until_rss "$launched"
  game_rss=$(rss_mb)
  game_memory=$(bench/IdleCpu/memory.sh "$pid" "$app_dir")
  xdotool windowminimize "$window" 2>/dev/null || true
  sleep 1
  if xprop -id "$window" WM_STATE 2>/dev/null | grep -q Iconic; then minimised="$(share) %"; else minimised="not measurable (no window manager)"; fi
  kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; pid=""

  case "$size" in 540x960) goal=12 ;; 1080x1920) goal=25 ;; *) goal="" ;; esac
  echo "idle CPU at $size over ${span}s, % of one core: game focused $focused % (load $game_load), minimised $minimised; bare window $bare_cpu % (load $bare_load); ratio $(ratio "$focused" "$bare_cpu")"
  echo "  floor, the battle's band straight onto the back buffer: $band_cpu % (load $band_load); game / floor $(ratio "$focused" "$band_cpu")"
  echo "  floor, the band through a kept picture as the game draws: $canvas_cpu % (load $canvas_load)"
  [ -n "$goal" ] && echo "  goal focused <= $goal %: $(verdict "$focused" "$goal"); the floor alone: $(verdict "$band_cpu" "$goal")"
  echo "  by thread, game:"; echo "$game_threads"
  echo "  by thread, floor straight:"; echo "$band_threads"
  echo "  by thread, floor through a kept picture:"; echo "$canvas_threads"
  echo "RSS ${rss_at}s after launch at $size: game with the embedded server $game_rss MB; bare window $bare_rss MB; ratio $(ratio "$game_rss" "$bare_rss")"
  echo "  floor (page uploaded, the game's assemblies mapped): $band_rss MB; game / floor $(ratio "$game_rss" "$band_rss")"
  echo "  goal <= 300 MB: $(verdict "$game_rss" 300); the floor alone: $(verdict "$band_rss" 300)"
  echo "  by mapping, game:"; echo "$game_memory"
  echo "  by mapping, floor:"; echo "$band_memory"
done
