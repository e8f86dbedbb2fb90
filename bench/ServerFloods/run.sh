#!/usr/bin/env bash
# Floods one client address sends, and what each costs the server: the log bytes of forged advert callbacks, the
# bytes of /tables (plain and revalidated with its ETag), and the database transactions of a /health/ready flood.
#
# Usage: bash bench/ServerFloods/run.sh [SECONDS]     (needs wrk, psql and MERGEGUNS_TEST_POSTGRES: eval "$(bash .ci/postgres)")
# SERVER_DLL=/path/Server.dll measures another build (its tables: TABLES_DIR=...). The limits per address are off
# (0), so the figures are the cost of each request that gets through; the limits' own 429s cost less still.
set -euo pipefail
seconds=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
: "${MERGEGUNS_TEST_POSTGRES:?set it: eval \"\$(bash .ci/postgres)\"}"
command -v wrk >/dev/null || { echo "wrk is missing (apt-get install wrk)" >&2; exit 1; }
if [ -z "${SERVER_DLL:-}" ]; then
  dotnet build "$root/src/Server" -c Release -p:UseSharedCompilation=false -v q -nologo >/dev/null
  SERVER_DLL="$root/src/Server/bin/Release/net10.0/Server.dll"
fi
tables=${TABLES_DIR:-$root/data/Config}
part() { echo "$MERGEGUNS_TEST_POSTGRES" | tr ';' '\n' | sed -n "s/^$1=//Ip" | head -n 1; }
host=$(part Host); port=$(part Port); user=$(part Username); export PGPASSWORD=$(part Password)
sql() { psql -h "$host" -p "${port:-5432}" -U "$user" -d "$(part Database)" -tAqc "$1"; }
db=mergeguns_floods_$$
sql "CREATE DATABASE $db" >/dev/null
work=$(mktemp -d)
http_port=$((20000 + $$ % 20000))
base=http://127.0.0.1:$http_port
dotnet "$SERVER_DLL" --environment Development --urls "$base" --Database postgres \
  --ConnectionStrings:Game "${MERGEGUNS_TEST_POSTGRES%%;Database=*};Database=$db;${MERGEGUNS_TEST_POSTGRES#*;Database=*;}" \
  --TablesDir "$tables" --AdRewardKey bench-reward-key-0123456789 \
  --TablesPerAddressMinute 0 --AdRewardsPerAddressMinute 0 >"$work/server.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; wait $server 2>/dev/null; sql "DROP DATABASE IF EXISTS $db WITH (FORCE)" >/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 1 150); do curl -sf "$base/health" >/dev/null && break; sleep 0.2; done
rate() { grep -E "Requests/sec|Transfer/sec|Non-2xx" | sed 's/^ *//' | tr '\n' ';'; echo; }
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg), $seconds s per flood, 2 threads x 16 connections"

# The statistics reach pg_stat_database a little after the transactions: quiet spells around the flood.
count="SELECT xact_commit + xact_rollback FROM pg_stat_database WHERE datname = '$db'"
sleep 12; first=$(sql "$count")
echo -n "/health/ready:                 "; wrk -t2 -c16 -d"${seconds}s" "$base/health/ready" | rate
sleep 12
last=$(sql "$count")
echo "  database transactions in the flood (and 24 s around it, first on a fresh server): $(( last - first )) ($first to $last)"

before=$(stat -c %s "$work/server.log")
echo -n "forged /ads/reward:            "; wrk -t2 -c16 -d"${seconds}s" "$base/ads/reward?user_id=0123456789abcdef&trans_id=show-1&sign=00" | rate
sleep 1
echo "  log bytes written: $(( $(stat -c %s "$work/server.log") - before ))"

echo -n "/tables:                       "; wrk -t2 -c16 -d"${seconds}s" "$base/tables" | rate
tag=$(curl -s -D - -o /dev/null "$base/tables" | sed -n 's/^[Ee][Tt]ag: //p' | tr -d '\r')
if [ -n "$tag" ]; then
  echo -n "/tables with If-None-Match:    "; wrk -t2 -c16 -d"${seconds}s" -H "If-None-Match: $tag" "$base/tables" | rate
else
  echo "/tables with If-None-Match:    no ETag"
fi

