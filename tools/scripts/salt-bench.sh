#!/usr/bin/env bash
# Measures whether the salt call's time tells which addresses have accounts, and what a flood of salt calls from one
# address is answered: starts a PostgreSQL of its own and the server on a fresh database, pinned to its own cores,
# then runs salt-timing.cs from others. Prints one JSON object, with the machine's load (the mean of runnable tasks
# over the last minute) before and after. A benchmark, not a test: docs/speed.md holds its figures.
#   tools/scripts/salt-bench.sh [ADDRESSES] [CALLS] [FLOOD-SECONDS]     (20, 500 and 5 by default)
# PEBBLE_NOOK_BENCH_SERVER_CORES chooses the server's cores (taskset's list, 0-3 by default), and
# PEBBLE_NOOK_BENCH_DRIVER_CORES the driver's (all by default). PEBBLE_NOOK_BENCH_SERVER names another build of the
# server to measure (its PebbleNook.Server.dll), such as one of an earlier commit, with this checkout's content.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
cd "$root"

need_packages postgresql || exit 1
dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
dotnet build tools/scripts/salt-timing.cs -c Release -v:q --artifacts-path artifacts/salt-timing >/dev/null ||
  { echo "The bench's driver does not build." >&2; exit 1; }
work=$(mktemp -d "${TMPDIR:-/tmp}/pebble-nook-salt-bench.XXXXXX")
server_pid=
cleanup() {
  [[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  stop_postgres
  rm -rf "$work"
}
trap cleanup EXIT
start_postgres || exit 1
"$PG_BIN/psql" -q -h 127.0.0.1 -p "$PG_PORT" -U postgres -c "CREATE DATABASE salts" >/dev/null || exit 1
port=$((20000 + RANDOM % 12000))
url="http://127.0.0.1:$port"
server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0-3}
driver_cores=${PEBBLE_NOOK_BENCH_DRIVER_CORES:-0-$(($(nproc --all) - 1))}
taskset -c "$server_cores" dotnet "${PEBBLE_NOOK_BENCH_SERVER:-artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll}" serve \
  --database "Host=127.0.0.1;Port=$PG_PORT;Username=postgres;Database=salts" \
  --urls "$url" --population 0 --seed 1 >"$work/server.log" 2>&1 &
server_pid=$!
await_server "$url" "$server_pid" "$work/server.log"
load_before=$(cut -d' ' -f1 /proc/loadavg)
figures=$(taskset -c "$driver_cores" dotnet artifacts/salt-timing/bin/release/salt-timing.dll "$url" "$@") || exit 1
echo "{\"machineLoadBefore\":$load_before,\"machineLoadAfter\":$(cut -d' ' -f1 /proc/loadavg),\"cores\":$(nproc --all),\"serverCores\":\"$server_cores\",\"driverCores\":\"$driver_cores\",${figures#\{}"
