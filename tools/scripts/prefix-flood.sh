#!/usr/bin/env bash
# Measures a flood of new guests from one host with a routed IPv6 /48, each call from another /64 of it: starts a
# PostgreSQL of its own and the server pinned to two cores with its own caps of new accounts, this machine named as
# the proxy that forwards each call's address, and floods it with wrk from other cores. Prints one JSON object: the
# calls, the guests made and refused, each a second, the database's growth, and the machine's load (the mean of
# runnable tasks over the last minute) before and after; meanwhile a clean network makes a guest once a second, and
# each one's status and milliseconds are printed too. A benchmark, not a test: docs/speed.md holds its figures.
#   tools/scripts/prefix-flood.sh [SECONDS]     (10 by default)
# PEBBLE_NOOK_BENCH_SPREAD=48 has each call come from the next /48 of one /32 instead, and =32 from a /32 of its own,
# which no cap refuses: what counting an IPv6 network's four prefixes costs a made guest. PEBBLE_NOOK_BENCH_SERVER_CORES and PEBBLE_NOOK_BENCH_LOAD_CORES
# choose other cores, as for cloud-bench.sh.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
source "$root/tools/scripts/bench.sh"
cd "$root"

bench_loaded pebble-nook-prefix-flood "$@"
start_postgres -c shared_buffers=512MB -c max_wal_size=8GB -c checkpoint_timeout=30min -c wal_init_zero=off || exit 1
taskset -c "$load_cores" true 2>/dev/null || load_cores=
psql_db="$PG_BIN/psql -h 127.0.0.1 -p $PG_PORT -U postgres -d postgres -q -t -A"
PEBBLE_NOOK_TRUSTED_PROXIES=127.0.0.1 start_server --population 0

# A new installation each call, each from the next /64 of 2001:db8:48::/48, across its 256 /56s; or from the next /48
# of 2001:db8::/32; or from a /32 of its own.
spread=${PEBBLE_NOOK_BENCH_SPREAD:-64}
case $spread in
64) from='string.format("2001:db8:48:%x::1", ((tid or 0) * 8192 + n) % 65536)' ;;
48) from='string.format("2001:db8:%x::1", ((tid or 0) * 16384 + n) % 65536)' ;;
32) from='string.format("%x:%x::1", 8192 + (tid or 0), n % 65536)' ;;
*) echo "PEBBLE_NOOK_BENCH_SPREAD is 64, 48 or 32, not '$spread'." >&2 && exit 2 ;;
esac
cat >"$work/flood.lua" <<LUA
local thread_id = 0
local n = 0
setup = function(thread) thread_id = thread_id + 1; thread:set("tid", thread_id) end
request = function()
  n = n + 1
  local key = string.format("bench-prefix-%d-%d-%d", tid or 0, n, math.random(1, 1000000000))
  local from = $from
  return wrk.format("POST", "/v1/auth/anonymous", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = key, ["X-Forwarded-For"] = from }, "{}")
end
done = function(summary, latency, requests)
  io.write(string.format("RESULT %d %d %.3f %.3f\n", summary.requests, summary.errors.status, summary.duration / 1e6, latency:percentile(99) / 1000))
end
LUA

load_before=$(machine_load)
size_before=$($psql_db -c "SELECT pg_database_size('postgres')")
on_load_cores wrk -t 4 -c "$connections" -d "${seconds}s" -s "$work/flood.lua" "$url" >"$work/wrk.out" 2>&1 &
flooding=$!
# Meanwhile a clean network, a /48 of another /32, makes a guest once a second: how long each took, in ms.
sleep 1
clean=()
for i in $(seq $((seconds - 2))); do
  clean+=("$(curl -s -o /dev/null -w '%{http_code}:%{time_total}' -X POST -H "X-Installation-Key: bench-clean-$i-$RANDOM$RANDOM" \
    -H "X-Forwarded-For: 2001:db9:c1ea:$i::1" -d '{}' "$url/v1/auth/anonymous")")
  sleep 1
done
wait "$flooding"
read -r _ calls refused took p99 < <(grep '^RESULT' "$work/wrk.out")
clean_json=$(printf '%s\n' "${clean[@]}" | awk -F: '{ printf "%s[%s,%.1f]", (NR > 1 ? "," : ""), $1, $2 * 1000 }')
size_after=$($psql_db -c "SELECT pg_database_size('postgres')")
load_after=$(machine_load)
awk -v spread="$spread" -v calls="$calls" -v refused="$refused" -v took="$took" -v p99="$p99" -v clean="$clean_json" -v grew="$((size_after - size_before))" \
  -v before="$load_before" -v after="$load_after" -v cores="$cores" 'BEGIN {
  made = calls - refused
  printf "{\"spread\":\"/%s\",\"calls\":%d,\"made\":%d,\"refused\":%d,\"seconds\":%.1f,\"madePerSecond\":%.1f,\"refusedPerSecond\":%.1f,", spread, calls, made, refused, took, made / took, refused / took
  printf "\"p99Ms\":%.1f,\"cleanGuests\":[%s],\"databaseGrewMb\":%.1f,\"loadBefore\":%s,\"loadAfter\":%s,\"cores\":%d}\n", p99, clean, grew / 1048576, before, after, cores
}'
grep -m2 "refused to" "$work/server.log" >&2 || true
