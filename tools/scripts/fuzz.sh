#!/usr/bin/env bash
# Fuzzes the cloud's API: starts a PostgreSQL of its own and PebbleNook.Server on it, and throws broken and hostile
# calls at every route (malformed and deep JSON, big bodies, huge strings, control characters, SQL and path fragments,
# wrong types, extreme numbers), signed in as a guest and as nobody (fuzz.cs). It fails on a 5xx other than 503, on a
# call that is not answered within the deadline and on the server's memory above its bound; it prints the answers by
# status, a few of the 503s, and the deadlocks that the database saw.
#   tools/scripts/fuzz.sh [--requests N | --seconds S] [--seed N] [--workers N] [--deadline S] [--max-mb MB]
# By default 2,000 calls, as ./test.sh runs it; for a long run give --seconds. The server's log is kept in
# artifacts/fuzz/server.log, the database's in artifacts/fuzz/postgres.log.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
cd "$root"

case ${1:-} in -h | --help) sed -n '2,/^set /p' "$0" | sed '$d; s/^# \{0,1\}//' >&2 && exit 2 ;; esac
out="$root/artifacts/fuzz"
mkdir -p "$out"
server_pid=

cleanup() {
  [[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  [[ -n ${PG_DIR:-} && -f $PG_DIR/server.log ]] && cp "$PG_DIR/server.log" "$out/postgres.log"
  stop_postgres
}
trap cleanup EXIT

build_if_stale src/PebbleNook.Server "the server" || exit 1
start_postgres -c fsync=off || exit 1

# A port below the range that the system hands out to outgoing connections; one that is taken makes the server end
# at once with its own code (4), and the next try takes another.
for _ in 1 2 3 4 5 6; do
  url="http://127.0.0.1:$((20000 + RANDOM % 12000))"
  # The fuzz's one machine makes guests past a network's hourly cap, which would leave it none to call as.
  PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR=1000000000 dotnet artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll serve --database "$PG_CONNECTION" --urls "$url" \
    --population 20 --seed 1 >"$out/server.log" 2>&1 &
  server_pid=$!
  # Only a guard against a server that never answers: a busy machine's start takes many times a quiet one's.
  started=$SECONDS
  while ((SECONDS - started < 600)); do
    curl -sf -m 2 "$url/v1/status" >/dev/null && break 2
    kill -0 "$server_pid" 2>/dev/null || break
    sleep 0.1
  done
  wait "$server_pid" 2>/dev/null
  code=$?
  server_pid=
  ((code == 4)) || break
done
[[ -n $server_pid ]] || { echo "The server did not start:" >&2 && tail -20 "$out/server.log" >&2 && exit 1; }

dotnet run tools/scripts/fuzz.cs --artifacts-path artifacts/fuzz-driver -- "$url" --pid "$server_pid" "$@"
status=$?
# The server's log of a 500 names its route and its fault.
grep -E 'fail|error' -i "$out/server.log" | head -20 >&2
cp "$PG_DIR/server.log" "$out/postgres.log"
deadlocks=$(grep -c 'deadlock detected' "$out/postgres.log")
((deadlocks == 0)) || echo "NOTE the database saw $deadlocks deadlocks (artifacts/fuzz/postgres.log)"
exit $status
