#!/usr/bin/env bash
# Measures a server's starts on a store from before the passwords' keys moved to the game: ACCOUNTS accounts whose
# stored passwords keep the key itself, written straight into a PostgreSQL of its own, and then three starts of the
# server on it, each to its first answer. Prints one JSON object with each start's seconds, the server's lines of the
# turning, and the machine's load (the mean of runnable tasks over the last minute) before and after. A benchmark, not
# a test: docs/speed.md holds its figures.
#   tools/scripts/start-bench.sh [ACCOUNTS] [FORM]     (20,000 by default; FORM "before", or "today" for passwords
#                                                     stored in today's form already, as after their turning)
# PEBBLE_NOOK_BENCH_SERVER_CORES chooses the server's cores (taskset's list, 0-3 by default); PEBBLE_NOOK_BENCH_SERVER
# names another build of the server to start (its PebbleNook.Server.dll), such as one of an earlier commit.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
source "$root/tools/scripts/bench.sh"
cd "$root"

accounts=${1:-20000}
method=pbkdf2-sha256
[[ ${2:-before} == today ]] && method=pbkdf2-sha256-key
server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0-3}
bench_work pebble-nook-start-bench
need_packages postgresql || exit 1
dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
start_postgres || exit 1
machine_load() { cut -d' ' -f1 /proc/loadavg; }
load_before=$(machine_load)

# The schema and the store's keys come from a first start on the empty database; the accounts of before go in after.
start_server --population 0
stop_server
"$PG_BIN/psql" -h 127.0.0.1 -p "$PG_PORT" -U postgres -d postgres -q >/dev/null <<SQL
INSERT INTO documents (path, collection, data)
SELECT '\$providers/google:google-before' || i, '\$providers', json_build_object('uid', 'google-before' || i,
  'name', 'Before ' || i, 'email', 'before-' || i || '@mail.example', 'provider', 'google',
  'password', '$method\$100000\$' || encode(decode(md5(i::text), 'hex'), 'base64') || '\$'
    || encode(sha256(i::text::bytea), 'base64'))
FROM generate_series(1, $accounts) i;
DELETE FROM documents WHERE path = '\$settings/passwordsTurned';
SQL
: >"$work/server.log"
starts=()
for _ in 1 2 3; do
  start_server --population 0
  starts+=("$start_seconds")
  stop_server
done
said=$(grep -o 'Turn[^"]*stored passwords[^"]*' "$work/server.log" | sed 's/\\/\\\\/g; s/"/\\"/g' | paste -sd'|' -)
printf '{"accounts":%d,"form":"%s","cores":%d,"serverCores":"%s","machineLoadBefore":%s,"machineLoadAfter":%s,"startSeconds":[%s],"said":"%s"}\n' \
  "$accounts" "${2:-before}" "$(nproc --all)" "$server_cores" "$load_before" "$(machine_load)" "$(IFS=,; echo "${starts[*]}")" "$said"
