# What the server's benches share: their work folder and what goes at their exit, the server started on its cores
# and a free port, its processor time, and the machine's load. Sourced after common.sh and postgres.sh, from the
# repository's root, with server_cores (taskset's list) set.

# Makes the work folder, named for the bench, and has the server, the database and the folder go at the bench's end.
bench_work() {
  work=$(mktemp -d "${TMPDIR:-/tmp}/$1.XXXXXX")
  server_pid=
  trap bench_cleanup EXIT
}

# The start that the benches under a load share: seconds from their first argument (10 by default), 32 connections,
# the server's two cores and the load's (PEBBLE_NOOK_BENCH_SERVER_CORES and PEBBLE_NOOK_BENCH_LOAD_CORES, taskset's
# lists), the work folder named for the bench, wrk and PostgreSQL installed where missing, and the server built.
bench_loaded() {
  local name=$1
  shift
  seconds=${1:-10}
  connections=32
  cores=$(nproc)
  ((cores >= 4)) || { echo "The benchmark needs 4 cores or more." >&2; exit 1; }
  server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0,1}
  load_cores=${PEBBLE_NOOK_BENCH_LOAD_CORES:-2-$((cores - 1))}
  bench_work "$name"
  need_packages wrk postgresql || exit 1
  dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
}

bench_cleanup() {
  stop_server
  stop_postgres
  rm -rf "$work"
}

# Starts the built server (or the build that PEBBLE_NOOK_BENCH_SERVER names, its PebbleNook.Server.dll) on
# server_cores and the database of PG_CONNECTION, with the arguments of "serve" given,
# and returns once it answers, with url, server_pid and start_seconds (from the start to its first answer) set. Its
# port is below the range that the system hands out to outgoing connections; one that another program holds after all
# makes the server end at once with its own code (4), and the next try takes another. The server's settings go before
# the call as NAME=value, as for any command.
start_server() {
  local started code
  started=$(date +%s.%N)
  for _ in 1 2 3 4 5 6; do
    port=$((20000 + RANDOM % 12000))
    url="http://127.0.0.1:$port"
    taskset -c "$server_cores" dotnet "${PEBBLE_NOOK_BENCH_SERVER:-artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll}" serve \
      --database "$PG_CONNECTION;Maximum Pool Size=64" --urls "$url" "$@" >>"$work/server.log" 2>&1 &
    server_pid=$!
    # Up to 5 minutes: a start on a large backlog builds its indexes and counts before it answers.
    for _ in $(seq 3000); do
      curl -sf "$url/v1/status" >/dev/null && break 2
      kill -0 "$server_pid" 2>/dev/null || break
      sleep 0.1
    done
    kill -0 "$server_pid" 2>/dev/null && break
    wait "$server_pid" 2>/dev/null
    code=$?
    server_pid=
    ((code == 4)) || break
  done
  [[ -n $server_pid ]] && curl -sf "$url/v1/status" >/dev/null ||
    { echo "The server did not start:" >&2; cat "$work/server.log" >&2; exit 1; }
  start_seconds=$(awk -v a="$(date +%s.%N)" -v b="$started" 'BEGIN { printf "%.1f", a - b }')
}

stop_server() {
  [[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  server_pid=
}

# The server's processor time so far, in seconds: on a busy machine the calls a second of it say more than the calls
# a second of the clock.
server_cpu() { awk -v tick="$(getconf CLK_TCK)" '{ printf "%.3f", ($14 + $15) / tick }' "/proc/$server_pid/stat"; }

# The mean of runnable tasks over the last minute.
machine_load() { cut -d' ' -f1 /proc/loadavg; }

# Runs a command on load_cores, or anywhere when taskset cannot pin to them (load_cores emptied).
on_load_cores() { if [[ -n $load_cores ]]; then taskset -c "$load_cores" "$@"; else "$@"; fi; }
