#!/usr/bin/env bash
# Idle CPU of the real window under Xvfb: the game idles on the main page (after the boot and the welcome gift)
# and the share of one core it uses is read from /proc over a span, focused, then minimised. Minimising needs a
# window manager: the script starts openbox (Debian `openbox`) on its own Xvfb when it is installed; on a bare Xvfb
# the minimised figure is reported as not measurable.
#   bench/IdleCpu/run.sh [SECONDS] [WINDOW]     e.g. bench/IdleCpu/run.sh 20 540x960
# DESKTOP_DLL=path/Desktop.dll measures another build (an older commit's, to compare).
set -euo pipefail
cd "$(dirname "$0")/../.."
span="${1:-20}"
size="${2:-540x960}"
dll="${DESKTOP_DLL:-}"
if [ -z "$dll" ]; then
  dotnet build -c Release src/Desktop -v q -nologo >/dev/null
  dll=src/Desktop/bin/Release/net10.0/Desktop.dll
fi
dir="$(mktemp -d)"
trap 'kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; rm -rf "$dir"' EXIT
display_cleanup=""
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :97 -screen 0 1920x1920x24 -nolisten tcp >/dev/null 2>&1 &
  display_cleanup=$!
  export DISPLAY=:97
  sleep 1
  if command -v openbox >/dev/null; then
    openbox >/dev/null 2>&1 &
    wm=$!
    display_cleanup="$display_cleanup $wm"
    sleep 1
  fi
fi
dotnet "$dll" --start --window "$size" --data-dir "$dir" --dump-layout "$dir/layout.json" >/dev/null 2>&1 &
pid=$!
window=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
click() {
  for _ in $(seq 1 400); do
    rect=$(python3 -c "import json,sys;r=json.load(open('$dir/layout.json'))['rects'].get('$1');print('' if r is None else '%d %d'%(r['x']+r['w']//2,r['y']+r['h']//2))" 2>/dev/null || true)
    if [ -n "$rect" ]; then xdotool mousemove --window "$window" $rect mousedown 1 sleep 0.08 mouseup 1; sleep 0.5; return; fi
    sleep 0.1
  done
}
click "Main/ui_newReward/Panel/Footer/SureBtn"
click "Main/ui_getmoney/Panel/Footer/GetBtn"
sleep 3
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
share() {
  local a b
  a=$(ticks); sleep "$span"; b=$(ticks)
  echo "scale=1; ($b - $a) * 100 / $(getconf CLK_TCK) / $span" | bc
}
focused=$(share)
xdotool windowminimize "$window" 2>/dev/null || true
sleep 1
if xprop -id "$window" WM_STATE 2>/dev/null | grep -q Iconic; then minimised="$(share) %"; else minimised="not measurable (no window manager)"; fi
echo "idle CPU at $size over ${span}s, in % of one core: focused $focused %; minimised $minimised"
[ -n "$display_cleanup" ] && kill $display_cleanup 2>/dev/null || true
