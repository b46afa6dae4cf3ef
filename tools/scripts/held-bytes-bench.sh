#!/usr/bin/env bash
# What the server holds for strangers' transfers, by resident memory: unread answers of a 200 KB save, slow bodies of
# a told 1 MiB, and listeners of 200 KB saves that read promptly (slow-readers.cs). Runs in a network namespace of its
# own whose sockets' send buffers are small, as a path across the internet keeps them, so that an unread answer waits
# in the server and not in the loopback. Prints one JSON line a flood, with the machine's load before and after.
#   tools/scripts/held-bytes-bench.sh [FLOOD:COUNT ...]      (default: readers:19000 bodies:20000 listeners:20000)
# PEBBLE_NOOK_BENCH_HOLD (30) is how long each flood holds; PEBBLE_NOOK_BENCH_SERVER (a server's .dll) measures
# another build; PEBBLE_NOOK_BENCH_MEMORY_MB runs the server in a memory cgroup of that size, as on a machine of it;
# PEBBLE_NOOK_MAX_HELD_MB and the server's other settings pass through. PEBBLE_NOOK_BENCH_LISTENERS_PER_PLAYER (64)
# and PEBBLE_NOOK_BENCH_PLAYERS_AT_ONCE (128) shape the listeners' players. A flood of bodies or listeners larger than
# the open files that one process may have runs as several drivers, each its share; the server keeps within the same
# limit, and what it held, closed and refused of the flood is in "connections".
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
cd "$root" || exit 1
source tools/scripts/common.sh
source tools/scripts/postgres.sh

if [[ ${1:-} != --inside ]]; then
  need_packages postgresql || exit 1
  if [[ -z ${PEBBLE_NOOK_BENCH_SERVER:-} ]]; then
    dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
  fi
  dotnet build tools/scripts/slow-readers.cs -c Release -v:q --artifacts-path artifacts/slow-readers >/dev/null ||
    { echo "The driver does not build." >&2; exit 1; }
  namespace=pebble-nook-held-$$
  ip netns add "$namespace" || { echo "No network namespace could be made here." >&2; exit 1; }
  ip netns exec "$namespace" "$0" --inside "$@"
  code=$?
  ip netns del "$namespace"
  exit $code
fi
shift
floods=("$@")
((${#floods[@]})) || floods=(readers:19000 bodies:20000 listeners:20000)
server=${PEBBLE_NOOK_BENCH_SERVER:-artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll}
hold=${PEBBLE_NOOK_BENCH_HOLD:-30}
work=$(mktemp -d "${TMPDIR:-/tmp}/pebble-nook-held-bench.XXXXXX")
server_pid=
ip link set lo up
sysctl -qw net.ipv4.tcp_wmem="4096 16384 16384"
stop_server() {
  [[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  server_pid=
}
cleanup() {
  stop_server
  stop_postgres
  [[ -n ${group:-} ]] && rmdir "$group" 2>/dev/null
  mountpoint -q "$work/cgroup" 2>/dev/null && umount "$work/cgroup"
  rm -rf "$work"
}
trap cleanup EXIT
# A flood of bodies or listeners in as many driver processes as the open files that one may have need, each its share
# of the connections, held over the same seconds; their figures summed into one line.
#   held_flood KIND URL COUNT
held_flood() {
  local kind=$1 url=$2 count=$3 share shares first=0 n pids=() code=0
  share=$(($(ulimit -Hn) - 1000))
  shares=$(((count + share - 1) / share))
  for ((n = 0; n < shares; n++)); do
    share=$(((count - first) / (shares - n)))
    dotnet artifacts/slow-readers/bin/release/slow-readers.dll "$kind" "$url" "$server_pid" "$hold" "$share" "$first" \
      "$work/ready-$n" "$work/go" >"$work/share-$n.json" &
    pids+=($!)
    first=$((first + share))
  done
  # Held once every share is open, or has ended.
  for ((n = 0; n < shares; n++)); do
    while [[ ! -e $work/ready-$n ]] && kill -0 "${pids[n]}" 2>/dev/null; do sleep 0.2; done
  done
  touch "$work/go"
  for pid in "${pids[@]}"; do wait "$pid" || code=1; done
  ((code == 0)) || { echo "A share of the $kind flood failed." >&2; return 1; }
  dotnet artifacts/slow-readers/bin/release/slow-readers.dll sum "$work"/share-*.json
  rm -f "$work"/ready-* "$work/go" "$work"/share-*.json
}
start_postgres -c max_connections=400 -c fsync=off || exit 1
ulimit -n "$(ulimit -Hn)"
# Strangers' players of the listeners' flood come from one address: its caps of new accounts are raised for them.
export PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR=${PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR:-100000}
export PEBBLE_NOOK_MAX_GUESTS_PER_HOUR=${PEBBLE_NOOK_MAX_GUESTS_PER_HOUR:-100000}
for flood in "${floods[@]}"; do
  kind=${flood%%:*}
  count=${flood#*:}
  database="held_${kind}_$$"
  "$PG_BIN/psql" -q -h 127.0.0.1 -p "$PG_PORT" -U postgres -c "CREATE DATABASE $database" >/dev/null || exit 1
  port=$((20000 + RANDOM % 12000))
  url="http://127.0.0.1:$port"
  group=
  if [[ -n ${PEBBLE_NOOK_BENCH_MEMORY_MB:-} ]]; then
    # The namespace's own view of the system's folders has no cgroups: the memory hierarchy is mounted for it.
    mkdir -p "$work/cgroup"
    mountpoint -q "$work/cgroup" || mount -t cgroup -o memory none "$work/cgroup"
    group=$work/cgroup/pebble-nook-held-$$
    mkdir -p "$group" && echo $((PEBBLE_NOOK_BENCH_MEMORY_MB << 20)) >"$group/memory.limit_in_bytes" ||
      { echo "No memory cgroup (v1) could be made here." >&2; exit 1; }
  fi
  # The server joins the group, if any, before the runtime starts, which reads its limit.
  sh -c '[ -n "$1" ] && echo $$ >"$1/cgroup.procs"; shift; exec dotnet "$@"' server "$group" "$server" serve \
    --database "Host=127.0.0.1;Port=$PG_PORT;Username=postgres;Database=$database;Maximum Pool Size=64" \
    --urls "$url" --population 0 --seed 1 >"$work/server-$kind.log" 2>&1 &
  server_pid=$!
  await_server "$url" "$server_pid" "$work/server-$kind.log"
  load_before=$(cut -d' ' -f1 /proc/loadavg)
  if [[ $kind == readers ]]; then
    figures=$(PEBBLE_NOOK_BENCH_READER_NETWORKS=20 dotnet artifacts/slow-readers/bin/release/slow-readers.dll readers \
      "$url" "$server_pid" "$hold" "$count")
  else
    figures=$(held_flood "$kind" "$url" "$count") || exit 1
  fi
  said=$(grep -o 'the calls in flight may hold [0-9]* MB' "$work/server-$kind.log" | head -1)
  cut=$(grep -o 'hold the [0-9]* MB that they may: [0-9]* of the slowest were cut and [0-9]* calls refused' "$work/server-$kind.log" | head -1)
  total=$(grep -o 'It holds [0-9,]* connections open at once at most' "$work/server-$kind.log" | head -1)
  full=$(grep -o 'holds its most of [0-9,]* connections: [0-9]* newcomers took the place of a connection of the network that held the most and [0-9]* were refused' "$work/server-$kind.log" | head -1)
  killed=$(kill -0 "$server_pid" 2>/dev/null && echo false || echo true)
  $killed && { echo "The server went during the flood:" >&2; tail -5 "$work/server-$kind.log" >&2; }
  echo "{\"flood\":\"$kind\",\"machineLoadBefore\":$load_before,\"machineLoadAfter\":$(cut -d' ' -f1 /proc/loadavg),\"cores\":$(nproc),\"serverSaid\":\"$said\",\"serverFirstCut\":\"$cut\",\"serverTotal\":\"$total\",\"serverFirstFull\":\"$full\",\"serverGone\":$killed,${figures#\{}"
  stop_server
  if [[ -n $group ]]; then rmdir "$group" 2>/dev/null; fi
done
