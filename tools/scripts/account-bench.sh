#!/usr/bin/env bash
# Measures what making a provider's account costs PebbleNook.Server on a store with no accounts and on one with
# 100,000: starts a PostgreSQL of its own and the server pinned to two cores, makes accounts over loopback with wrk from
# other cores (each from a network of its own, forwarded by this machine as a named proxy), and sends an installation
# that has made its most the same call again and again for the refused figure. Then it writes the accounts straight
# into the database, drops the providers' count so that the server counts them once as it starts again, and takes the
# same figures. Prints one JSON object with the machine's load before the first figure and after the last. A benchmark,
# not a test: docs/speed.md holds its figures.
#   tools/scripts/account-bench.sh [SECONDS]     (10 by default, for each figure)
# PEBBLE_NOOK_BENCH_ACCOUNTS sets the accounts of the second half (100000); PEBBLE_NOOK_BENCH_SERVER_CORES and
# PEBBLE_NOOK_BENCH_LOAD_CORES choose other cores, as for cloud-bench.sh.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
source "$root/tools/scripts/bench.sh"
cd "$root"

seconds=${1:-10}
accounts=${PEBBLE_NOOK_BENCH_ACCOUNTS:-100000}
cores=$(nproc)
((cores >= 4)) || { echo "The benchmark needs 4 cores or more." >&2; exit 1; }
server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0,1}
load_cores=${PEBBLE_NOOK_BENCH_LOAD_CORES:-2-$((cores - 1))}
# The refused calls come as fast as 32 connections send them; the made ones wait for the hash's turns, of which two
# cores have one, so two connections keep it busy without a call waiting past its turn's deadline.
refused_connections=32
made_connections=2
bench_work pebble-nook-account-bench

need_packages wrk postgresql || exit 1
dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
start_postgres -c shared_buffers=512MB -c max_wal_size=8GB -c checkpoint_timeout=30min -c wal_init_zero=off || exit 1
taskset -c "$load_cores" true 2>/dev/null || load_cores=
psql_db="$PG_BIN/psql -h 127.0.0.1 -p $PG_PORT -U postgres -d postgres -q -t -A"

# Every first sign-in comes from a network of its own, each named by this machine as a proxy of theirs, beyond the
# new accounts' hourly cap of one network.
start_bench_server() {
  PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR=1000000000 PEBBLE_NOOK_TRUSTED_PROXIES=127.0.0.1 start_server --population 0
}

# A new account each call, from an installation and a network of its own; and an installation that has made its 20.
cat >"$work/made.lua" <<'LUA'
local thread_id = 0
local n = 0
setup = function(thread) thread_id = thread_id + 1; thread:set("tid", thread_id) end
request = function()
  n = n + 1
  local key = string.format("bench-maker-%d-%d-%d", tid or 0, n, math.random(1, 1000000000))
  local from = string.format("10.%d.%d.%d", math.random(0, 255), math.random(0, 255), math.random(1, 254))
  local body = string.format('{"password":"bench pebbles %d"}', math.random(1, 1000000000))
  return wrk.format("POST", "/v1/providers/google/accounts", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = key, ["X-Forwarded-For"] = from }, body)
end
LUA
full_key=bench-installation-that-made-its-most
cat >"$work/refused.lua" <<LUA
request = function()
  return wrk.format("POST", "/v1/providers/google/accounts", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = "$full_key" }, '{"password":"bench pebbles refused"}')
end
LUA
cat >"$work/report.lua" <<'LUA'
done = function(summary, latency, requests)
  io.write(string.format("RESULT %d %d %.3f %.3f %.3f\n", summary.requests, summary.errors.status + summary.errors.connect + summary.errors.read + summary.errors.write + summary.errors.timeout, summary.duration / 1e6, latency.mean / 1000, latency:percentile(99) / 1000))
end
LUA

# Prints the calls, the answers that were not 2xx, the seconds, the mean and p99 in ms, and the server's processor
# milliseconds a call, after a warm-up of its own.
figure() {
  local script=$1 connections=$2 before after
  cat "$script" "$work/report.lua" >"$work/run.lua"
  on_load_cores wrk -t "$connections" -c "$connections" -d "$((seconds / 2))s" -s "$work/run.lua" "$url" >/dev/null 2>&1
  before=$(server_cpu)
  read -r _ n errors s mean p99 < <(on_load_cores wrk -t "$connections" -c "$connections" -d "${seconds}s" -s "$work/run.lua" "$url" 2>&1 | grep '^RESULT')
  after=$(server_cpu)
  awk -v n="$n" -v e="$errors" -v s="$s" -v m="$mean" -v p="$p99" -v a="$after" -v b="$before" \
    'BEGIN { printf "%d %d %.3f %.2f %.2f %.3f\n", n, e, s, m, p, (a - b) * 1000 / n }'
}

# "name" figures as JSON fields: calls a second, mean and p99 in ms, server CPU ms a call, and the answers not 2xx.
fields() {
  local name=$1 n=$2 errors=$3 s=$4 mean=$5 p99=$6 cpu=$7
  printf '"%sPerSecond":%.1f,"%sMeanMs":%s,"%sP99Ms":%s,"%sServerCpuMs":%s,"%sNot2xx":%d' \
    "$name" "$(awk -v n="$n" -v s="$s" 'BEGIN { print n / s }')" "$name" "$mean" "$name" "$p99" "$name" "$cpu" "$name" "$errors"
}

load_before=$(machine_load)
start_bench_server
for i in $(seq 20); do
  curl -sf -X POST -H "X-Installation-Key: $full_key" -d "{\"password\":\"bench pebbles $i of the most\"}" \
    "$url/v1/providers/google/accounts" >/dev/null || { echo "The installation's accounts were not made." >&2; exit 1; }
done
read -r -a made_none < <(figure "$work/made.lua" "$made_connections")
read -r -a refused_none < <(figure "$work/refused.lua" "$refused_connections")
stop_server

# The accounts of many players, straight into the database; the count goes, as on a database from before it was kept.
$psql_db >/dev/null <<SQL
INSERT INTO documents (path, collection, data)
SELECT '\$providers/google:google-bench' || i, '\$providers', json_build_object('uid', 'google-bench' || i,
  'name', 'Bench ' || i, 'email', 'bench-' || i || '@mail.example', 'provider', 'google',
  'password', 'pbkdf2-sha256\$600000\$YmVuY2ggc2FsdA==\$YmVuY2ggaGFzaCBvZiB0aGlydHktdHdvIGJ5dGVz')
FROM generate_series(1, $accounts) i;
DELETE FROM documents WHERE collection = '\$providerMade';
SQL
held=$($psql_db -c "SELECT count(*) FROM documents WHERE collection = '\$providers'")
start_bench_server
counted=$($psql_db -c "SELECT data ->> 'made' FROM documents WHERE path = '\$providerMade/google'")
read -r -a made_many < <(figure "$work/made.lua" "$made_connections")
read -r -a refused_many < <(figure "$work/refused.lua" "$refused_connections")
load_after=$(machine_load)

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
printf '{"serverCores":2,"machineCores":%d,"machineLoadBefore":%s,"machineLoadAfter":%s,"accounts":%d,' \
  "$cores" "$load_before" "$load_after" "$held"
printf '"countedAtStart":%s,"startSecondsWithAccounts":%s,' "${counted:-null}" "$start_seconds"
printf '%s,%s,%s,%s,' "$(fields madeAtNone "${made_none[@]}")" "$(fields refusedAtNone "${refused_none[@]}")" \
  "$(fields madeAtMany "${made_many[@]}")" "$(fields refusedAtMany "${refused_many[@]}")"
printf '"madeMeanManyVsNone":%s,"madeServerCpuManyVsNone":%s,"refusedMeanManyVsNone":%s,"refusedServerCpuManyVsNone":%s}\n' \
  "$(ratio "${made_many[3]}" "${made_none[3]}")" "$(ratio "${made_many[5]}" "${made_none[5]}")" \
  "$(ratio "${refused_many[3]}" "${refused_none[3]}")" "$(ratio "${refused_many[5]}" "${refused_none[5]}")"
