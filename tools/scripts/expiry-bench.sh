#!/usr/bin/env bash
# Measures the hourly upkeep's expiry of a long backlog on PebbleNook.Server: starts a PostgreSQL of its own and the
# server pinned to two cores on a population of 3,000, stops it, writes RECORDS expired records of failed sign-ins
# (a million by default) straight into its database without the expiry's index, starts it again (which builds the
# index), waits for it to go quiet, and then has it run the hour's work. It samples the server's resident memory, the
# records left and the minute that the team help last ran, every half second, until none is left, and prints one JSON
# object, with the machine's load (the mean of runnable tasks over the last minute) before and after. A benchmark, not
# a test; docs/speed.md holds its figures.
#   tools/scripts/expiry-bench.sh [RECORDS]
# PEBBLE_NOOK_BENCH_SERVER_CORES chooses other cores (taskset's list), as for cloud-bench.sh.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
source "$root/tools/scripts/bench.sh"
cd "$root"

records=${1:-1000000}
server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0,1}
bench_work pebble-nook-expiry-bench

need_packages postgresql || exit 1
dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
start_postgres -c shared_buffers=512MB -c max_connections=400 -c max_wal_size=8GB -c checkpoint_timeout=30min \
  -c wal_init_zero=off -c backend_flush_after=256kB || exit 1
psql_db="$PG_BIN/psql -h 127.0.0.1 -p $PG_PORT -U postgres -d postgres -qAt"

start_bench_server() { start_server --population 3000 --seed 1; }
rss_mb() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$server_pid/status"; }
# Until the server has used less than a tenth of a second of processor time in two seconds: its start's hour is done.
until_quiet() {
  local before after
  while :; do
    before=$(server_cpu)
    sleep 2
    after=$(server_cpu)
    awk -v a="$after" -v b="$before" 'BEGIN { exit !(a - b < 0.1) }' && return
  done
}

start_bench_server
until_quiet
stop_server

# The records as the sign-ins write them, due over the last month, into a database made before the expiry's index.
$psql_db -c "DROP INDEX documents_ttl" >/dev/null
for ((from = 0; from < records; from += 100000)); do
  $psql_db >/dev/null <<SQL
INSERT INTO documents
SELECT '\$failedSignIns/bench:' || md5(i::text), '\$failedSignIns',
  json_build_object('times', json_build_array(1764547200000 + i::bigint * 2000),
    'ttl', json_build_object('\$time', to_char((timestamptz '2025-12-01 00:00:00+00' + i * interval '2 seconds')
      AT TIME ZONE 'UTC', 'YYYY-MM-DD"T"HH24:MI:SS"Z"')))
FROM generate_series($from, LEAST($from + 100000, $records) - 1) i;
SQL
done
$psql_db -c "VACUUM ANALYZE documents" >/dev/null
# This hour's work and this slot's expiry (a slot is the sign-ins' window, 15 minutes, counted in .NET's ticks from
# the year 1) are done already, so that the server starts on its backlog only when told.
$psql_db -c "UPDATE documents SET data = '{\"hour\":\"$(date -u +%Y-%m-%dT%H)\"}' WHERE path = '\$settings/upkeep'" >/dev/null
$psql_db -c "UPDATE documents SET data = '{\"slot\":\"$((($(date +%s) + 62135596800) / 900))\"}' WHERE path = '\$settings/expiry'" >/dev/null
start_bench_server
until_quiet
left=$($psql_db -c "SELECT count(*) FROM documents WHERE collection = '\$failedSignIns'")
((left == records)) || { echo "A new hour or slot began the expiry before the bench: run it again." >&2; exit 1; }
index_built=$($psql_db -c "SELECT count(*) FROM pg_indexes WHERE indexname = 'documents_ttl'")
load_before=$(machine_load)
rss_start=$(rss_mb)
cpu_start=$(server_cpu)

# The hour's work now: the server takes the hour as new at its next look, every 5 s.
$psql_db -c "UPDATE documents SET data = '{\"hour\":\"none\"}' WHERE path = '\$settings/upkeep'" >/dev/null
$psql_db -c "UPDATE documents SET data = '{\"slot\":\"none\"}' WHERE path = '\$settings/expiry'" >/dev/null
began=$(date +%s.%N)
rss_peak=$rss_start
peak_at=0
left=$records
peak_left=$left
help_lag=0
samples=0
while ((left > 0)); do
  sleep 0.5
  rss=$(rss_mb)
  if ((rss > rss_peak)); then
    rss_peak=$rss
    peak_at=$(awk -v a="$(date +%s.%N)" -v b="$began" 'BEGIN { printf "%.1f", a - b }')
    peak_left=$left
  fi
  # How long the clock's minute has gone on without the help's turn in it.
  help=$($psql_db -c "SELECT data ->> 'minute' FROM documents WHERE path = '\$settings/teamHelp'")
  if ((samples++ % 4 == 0)); then
    left=$($psql_db -c "SELECT count(*) FROM documents WHERE collection = '\$failedSignIns'")
    # A line every 10 s on standard error: when the memory rose, against the records left.
    ((samples % 20 == 1)) && echo "$(awk -v a="$(date +%s.%N)" -v b="$began" 'BEGIN { printf "%.0f", a - b }') s: $rss MB, $left left, help at $help" >&2
  fi
  now=$(date -u +%s)
  lag=0
  [[ $help == "$(date -u -d "@$now" +%Y-%m-%dT%H:%M)" ]] || lag=$((now % 60))
  ((lag > help_lag)) && help_lag=$lag
  kill -0 "$server_pid" 2>/dev/null || { echo "The server ended:" >&2; tail -20 "$work/server.log" >&2; exit 1; }
done
ended=$(date +%s.%N)
cpu_end=$(server_cpu)
load_after=$(machine_load)
failed=$(grep -c "The upkeep failed" "$work/server.log")

awk -v n="$records" -v b="$began" -v e="$ended" -v rs="$rss_start" -v rp="$rss_peak" -v cs="$cpu_start" -v ce="$cpu_end" \
  -v lag="$help_lag" -v lb="$load_before" -v la="$load_after" -v st="$start_seconds" -v ix="$index_built" \
  -v f="$failed" -v pa="$peak_at" -v pl="$peak_left" 'BEGIN {
  printf "{\"records\":%d,\"machineLoadBefore\":%s,\"machineLoadAfter\":%s,\"startWithIndexBuildS\":%s,\"indexBuilt\":%s,", n, lb, la, st, (ix == 1 ? "true" : "false")
  printf "\"expiryS\":%.1f,\"recordsPerSecond\":%.0f,\"serverCpuS\":%.1f,", e - b, n / (e - b), ce - cs
  printf "\"rssStartMb\":%d,\"rssPeakMb\":%d,\"rssPeakOverStartMb\":%d,\"rssPeakAtS\":%s,\"recordsLeftAtPeak\":%d,", rs, rp, rp - rs, pa, pl
  printf "\"helpLateMaxS\":%d,\"upkeepFailures\":%d}\n", lag, f
}'
