#!/usr/bin/env bash
# The share of one core each kind of thread of a process used over a span (and how much of it in the kernel), with
# its context switches and its moves between cores (where the kernel shows them) a second.
# Threads are grouped by name with digits dropped (llvmpipe's raster threads are "llvmpipe-0" ... "llvmpipe-14");
# the main thread is the one whose id is the process's.
#   bench/IdleCpu/threads.sh PID SECONDS
set -euo pipefail
pid="$1"
span="$2"
snap() {
  for t in /proc/"$pid"/task/*; do
    tid="${t##*/}"
    name=$(tr ' ' '_' <"$t/comm" 2>/dev/null) || continue
    [ "$tid" = "$pid" ] && name="main"
    # comm may hold spaces, so the fields after the closing bracket are counted from there.
    ticks=$(sed 's/.*) //' "$t/stat" 2>/dev/null | awk '{print $12 + $13, $13}') || continue
    vol=$(awk '/^voluntary_ctxt_switches/ {print $2}' "$t/status" 2>/dev/null) || continue
    inv=$(awk '/^nonvoluntary_ctxt_switches/ {print $2}' "$t/status" 2>/dev/null) || continue
    moves=$(awk '/^se.nr_migrations/ {print $3}' "$t/sched" 2>/dev/null) || moves=0
    echo "$tid $name $ticks $vol $inv ${moves:-0}"
  done
}
a=$(snap)
sleep "$span"
b=$(snap)
hz=$(getconf CLK_TCK)
# Threads present at both ends; a thread that came or went within the span is left out.
join <(sort <<<"$a") <(sort <<<"$b") | awk -v hz="$hz" -v span="$span" '
  { name = $2; gsub(/[0-9]+/, "", name); sub(/-$/, "", name)
    cpu[name] += ($9 - $3); sys[name] += ($10 - $4); vol[name] += ($11 - $5); inv[name] += ($12 - $6); mig[name] += ($13 - $7); n[name]++ }
  END { for (k in cpu) if (cpu[k] + vol[k] + inv[k] > 0) printf "  %-24s %3d threads %6.1f %% (kernel %5.1f %%) %7.0f voluntary/s %6.0f involuntary/s %6.0f moves/s\n", k, n[k], cpu[k] * 100 / hz / span, sys[k] * 100 / hz / span, vol[k] / span, inv[k] / span, mig[k] / span }' \
  | sort -k4,4 -rn
