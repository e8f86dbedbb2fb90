#!/usr/bin/env bash
# Where a process's resident memory lies, from /proc/PID/smaps, in MB: the libraries' mapped pages by kind, the
# runtime's double-mapped code, the C heap, the managed heap and the rest of the anonymous memory (Mesa's textures
# and render targets, thread stacks, other malloc arenas), and each anonymous mapping of 8 MB or more on its own.
#   bench/IdleCpu/memory.sh PID [APP_DIR]
# APP_DIR is the game's folder: what is mapped from it is split into the embedded server's libraries and the rest.
set -euo pipefail
pid="$1"
app="${2:-}"
awk -v app="$app" '
  function kind(name) {
    if (name == "") return "anon"
    if (name == "[heap]") return "C heap ([heap])"
    if (name ~ /^\[stack/) return "anon"
    if (name ~ /^\[/) return "other"
    if (name ~ /doublemapper/) return "runtime code (doublemapper)"
    if (name ~ /SYSV|\/dev\/shm|memfd/) return "shared memory (X images)"
    if (name ~ /libLLVM/) return "files: LLVM (software GL)"
    if (name ~ /dri\/|libgallium|libGL|libglapi|libEGL|libGLX|libxcb|libX/) return "files: Mesa, GL, X"
    if (name ~ /Microsoft\.AspNetCore\.App/) return "files: ASP.NET Core (server)"
    if (name ~ /Microsoft\.NETCore\.App/) return "files: .NET runtime and base libraries"
    if (app != "" && index(name, app) == 1) {
      if (name ~ /\/(Server|Protocol)\.dll$|EntityFramework|Npgsql|Sqlite|SQLitePCL|e_sqlite3|Humanizer|OpenTelemetry|Prometheus|HealthChecks/) return "files: server libraries in the game folder"
      if (name ~ /raylib/) return "files: raylib"
      return "files: the game and its other libraries"
    }
    return "files: other"
  }
  /^[0-9a-f]+-[0-9a-f]+ / { n++; split($1, r, "-"); start[n] = r[1]; end_[n] = r[2]; perm[n] = $2; name[n] = $6; next }
  /^Size:/ { size[n] = $2; next }
  /^Rss:/ { rss[n] = $2; next }
  END {
    # The GC reserves one contiguous range and commits its regions inside it: the largest inaccessible anonymous
    # mapping and the anonymous mappings that touch it, on both sides, are the managed heap.
    big = 0
    for (i = 1; i <= n; i++) if (name[i] == "" && perm[i] == "---p" && size[i] > size[big]) big = i
    lo = big; hi = big
    while (lo > 1 && name[lo - 1] == "" && end_[lo - 1] == start[lo]) lo--
    while (hi < n && name[hi + 1] == "" && start[hi + 1] == end_[hi]) hi++
    for (i = 1; i <= n; i++) {
      k = kind(name[i])
      if (k == "anon" && big > 0 && i >= lo && i <= hi) k = "managed heap (GC regions)"
      else if (k == "anon" && rss[i] >= 8192) { printf "  anonymous mapping %s-%s: %.1f MB\n", start[i], end_[i], rss[i] / 1024; k = "anon, other" }
      else if (k == "anon") k = "anon, other"
      sum[k] += rss[i]; total += rss[i]
    }
    for (k in sum) printf "  %-44s %7.1f MB\n", k, sum[k] / 1024
    printf "  %-44s %7.1f MB\n", "total", total / 1024
  }' "${SMAPS:-/proc/$pid/smaps}" | sort -t: -k1,1
