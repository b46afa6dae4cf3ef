#!/usr/bin/env bash
# Measures the owner's password sign-in while strangers flood the server with wrong ones, or with right ones from the
# installations that made their accounts or from new ones: starts a PostgreSQL of its own and, for each flood, the
# server on a fresh database pinned to four cores, then floods it (signin-flood.cs) from many loopback addresses, each
# a network, while the owner signs in once a second from the installation that made the account and from a new one,
# each time from an address that it never used, and a clean network makes an account, all three as a game of today
# does (by the password's key). Each flood runs once in each of PEBBLE_NOOK_BENCH_FORMS ("old new" by default): by
# the password, as an older game sends it, and by key. Prints one JSON object a flood, with the machine's load (the
# mean of runnable tasks over the last minute) before and after. A benchmark, not a test: docs/speed.md holds its
# figures.
#   tools/scripts/signin-bench.sh [SECONDS]     (10 by default: the owner's sign-ins)
# PEBBLE_NOOK_BENCH_FLOODS lists the floods of wrong passwords: a number of IPv4 networks, "v6" for every /64 of one
# routed /56, "each" for each try from an IPv4 address not used yet, or "v6-32" for each try from the next /48 of one
# routed /32 ("each 300 1000 v6 v6-32" by default; empty for none). Everything runs in a network namespace of its own, where the
# prefixes are routed to the loopback; where none can be made (it takes root), the IPv4 floods run on the host's
# loopback and the IPv6 ones are left out.
# "refresh:N@CORES" there floods from N IPv4 networks with made-up refresh tokens instead (signin-flood.cs).
# PEBBLE_NOOK_BENCH_WARM_UP is how long each flood runs before the owner's first sign-in (5 s by default).
# PEBBLE_NOOK_BENCH_SERVER_CORES chooses the server's cores (taskset's list, 0-3 by default).
# Each flood's line gives the proofs and the records of failed sign-ins left in the store ("recordsLeft"); with
# PEBBLE_NOOK_BENCH_RECORDS_EVERY (seconds), the same every so often through the flood too ("recordsSampled").
# PEBBLE_NOOK_BENCH_DRIVER_CORES pins the flood's driver, and the calls it times, to cores of their own (all by
# default), so that the driver's own work does not share the server's cores.
# PEBBLE_NOOK_BENCH_RIGHT_FLOODS lists the floods of right sign-ins from installations that made their accounts, run
# after those: a number of IPv4 networks, or "v6-48" for 256 /64s of one routed /48, each with "@CORES" for the
# server's cores, all of the machine's unless given ("1@0-3 4 10 100 v6-48" by default; empty for none).
# PEBBLE_NOOK_BENCH_FRESH_FLOODS lists the floods of right sign-ins to the strangers' own accounts from a new
# installation each try, run last: a number of IPv4 networks with "@CORES" as above ("30@0-3 100@0-3 100 1000" by
# default; empty for none).
# Two floods of other costs may be listed as well (neither is by default): "readers", 3,000 and then 6,000 more
# connections that each ask for a 200 KB save and never take the answer, with the server's memory through them and
# after they go (PEBBLE_NOOK_BENCH_READERS_HOLD seconds at each count, 30 by default; PEBBLE_NOOK_BENCH_READERS lists
# the counts, PEBBLE_NOOK_BENCH_READER_NETWORKS the addresses that they come from), and "abandoned", a minute of
# calls abandoned halfway through their bodies, with how much the server logged through it (slow-readers.cs).
# A third, "idle", has 20,200 connections that never send a byte come from 22 networks (PEBBLE_NOOK_BENCH_IDLE and
# PEBBLE_NOOK_BENCH_IDLE_NETWORKS), more than the server's open files hold, from two processes, and holds them while the
# owner signs in from a new network each second: whether the server stays up, the owner's times, and the server's
# resident memory and open files before and with them.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
cd "$root"

# The routed /56 of the IPv6 flood, and the /36 whose /48s are the owner's and the clean networks' addresses there.
flood_prefix=2001:db8:5600::
flood_route=2001:db8:5600::/56
# The routed /48 of the right passwords' IPv6 flood.
right_prefix=2001:db8:4800::
right_route=2001:db8:4800::/48
# The /32 whose /48s the "v6-32" flood's tries come from, one each.
each_prefix=2001:db9::
each_route=2001:db9::/32
fresh_route=2001:db8:7000::/36
server_v6=2001:db8:5600::1

if [[ ${1:-} != --inside ]]; then
  need_packages postgresql || exit 1
  dotnet build src/PebbleNook.Server -c Release -v:q >/dev/null || { echo "The server does not build." >&2; exit 1; }
  dotnet build tools/scripts/signin-flood.cs -c Release -v:q --artifacts-path artifacts/signin-flood >/dev/null ||
    { echo "The flood's driver does not build." >&2; exit 1; }
  dotnet build tools/scripts/slow-readers.cs -c Release -v:q --artifacts-path artifacts/slow-readers >/dev/null ||
    { echo "The slow readers' driver does not build." >&2; exit 1; }
  namespace=pebble-nook-signin-$$
  if ip netns add "$namespace" 2>/dev/null; then
    ip netns exec "$namespace" "$0" --inside "$@"
    code=$?
    ip netns del "$namespace"
    exit $code
  fi
  echo "No network namespace could be made here: the IPv4 floods run on the host's loopback, and the IPv6 one not." >&2
  PEBBLE_NOOK_BENCH_RIGHT_FLOODS=$(sed 's/\bv6-48\(@[^ ]*\)\?//g' <<<"${PEBBLE_NOOK_BENCH_RIGHT_FLOODS-1@0-3 4 10 100 v6-48}") \
  PEBBLE_NOOK_BENCH_FLOODS=$(sed 's/\bv6\(-32\)\?\b//g' <<<"${PEBBLE_NOOK_BENCH_FLOODS-each 300 1000 v6 v6-32}") "$0" --inside --host "$@"
  exit $?
fi
shift
on_host=false
[[ ${1:-} == --host ]] && { on_host=true; shift; }
seconds=${1:-10}
floods=${PEBBLE_NOOK_BENCH_FLOODS-each 300 1000 v6 v6-32}
server_cores=${PEBBLE_NOOK_BENCH_SERVER_CORES:-0-3}
right_floods=${PEBBLE_NOOK_BENCH_RIGHT_FLOODS-1@0-3 4 10 100 v6-48}
fresh_floods=${PEBBLE_NOOK_BENCH_FRESH_FLOODS-30@0-3 100@0-3 100 1000}
forms=${PEBBLE_NOOK_BENCH_FORMS:-old new}
all_cores=0-$(($(nproc --all) - 1))
work=$(mktemp -d "${TMPDIR:-/tmp}/pebble-nook-signin-bench.XXXXXX")
server_pid=

if ! $on_host; then
  ip link set lo up
  ip -6 route add local "$flood_route" dev lo
  ip -6 route add local "$fresh_route" dev lo
  ip -6 route add local "$right_route" dev lo
  ip -6 route add local "$each_route" dev lo
  # The routed prefixes' addresses are this host's without being named one by one, as a router's would be.
  sysctl -qw net.ipv6.ip_nonlocal_bind=1
fi

stop_server() {
  [[ -n $server_pid ]] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  server_pid=
}
cleanup() {
  stop_server
  stop_postgres
  rm -rf "$work"
}
trap cleanup EXIT

start_postgres -c max_connections=400 || exit 1
machine_load() { cut -d' ' -f1 /proc/loadavg; }
# What a flood has left in its database: the installations' proofs and the records of failed sign-ins.
records_now() {
  "$PG_BIN/psql" -qAt -h 127.0.0.1 -p "$PG_PORT" -U postgres -d "$database" -c "SELECT (SELECT count(*) FROM documents
    WHERE collection = '\$providerProofs') || ',' || (SELECT count(*) FROM documents WHERE collection = '\$failedSignIns')"
}

# The floods of slow readers and of abandoned bodies, on the server just started: each prints its figures with the
# machine's load before and after. Thousands of readers need as many sockets, in this process and the server's.
ulimit -n 65536 2>/dev/null || ulimit -n "$(ulimit -Hn)"
slow_flood() {
  local load_before log_before figures
  load_before=$(machine_load)
  if [[ $1 == readers ]]; then
    # On the loopback the system takes a whole 200 KB answer into the server's socket, which a path across the
    # internet does not: PEBBLE_NOOK_BENCH_TCP_WMEM (as "4096 16384 16384") keeps the sockets' buffers small, so
    # that the unread answers wait in the server.
    [[ -n ${PEBBLE_NOOK_BENCH_TCP_WMEM:-} ]] && ! $on_host && sysctl -qw net.ipv4.tcp_wmem="$PEBBLE_NOOK_BENCH_TCP_WMEM"
    figures=$(dotnet artifacts/slow-readers/bin/release/slow-readers.dll readers "$url" "$server_pid" \
      "${PEBBLE_NOOK_BENCH_READERS_HOLD:-30}" ${PEBBLE_NOOK_BENCH_READERS:-3000 3000})
    # What the server's collector held once the readers went, as its log says it.
    figures="${figures%\}},\"serverSaid\":\"$(grep -o '[0-9]* connections went.*MB' "$work/server-$flood_name.log" | head -1)\"}"
  elif [[ $1 == idle ]]; then
    figures=$(idle_flood)
  else
    log_before=$(stat -c %s "$work/server-$flood_name.log")
    figures=$(dotnet artifacts/slow-readers/bin/release/slow-readers.dll abandoned "$url" 60)
    # The console's log is written behind the calls: what it still holds reaches the file within a moment.
    sleep 2
    figures="${figures%\}},\"serverLogBytes\":$(($(stat -c %s "$work/server-$flood_name.log") - log_before)),\"serverLogErrors\":$(grep -c '^fail:' "$work/server-$flood_name.log")}"
  fi
  echo "{\"flood\":\"$1\",\"machineLoadBefore\":$load_before,\"machineLoadAfter\":$(machine_load),\"serverCores\":\"$cores\",${figures#\{}"
}

server_rss() { awk '/^VmRSS:/ { printf "%d", $2 / 1024 }' "/proc/$server_pid/status"; }
server_files() { ls "/proc/$server_pid/fd" | wc -l; }

# The idle connections, split over two processes (neither may hold more files than this one), then the owner's
# sign-ins beside them by signin-flood.cs with no flood of its own.
idle_flood() {
  local count=${PEBBLE_NOOK_BENCH_IDLE:-20200} spread=${PEBBLE_NOOK_BENCH_IDLE_NETWORKS:-22} half holders=() rss_before
  local files_before rss_held files_held owner up
  half=$((spread / 2))
  rss_before=$(server_rss)
  files_before=$(server_files)
  rm -f "$work/idle-stop"
  dotnet artifacts/slow-readers/bin/release/slow-readers.dll idle "$url" 1 "$half" $((count * half / spread)) \
    "$work/idle-ready-1" "$work/idle-stop" >"$work/idle-1.json" &
  holders+=($!)
  dotnet artifacts/slow-readers/bin/release/slow-readers.dll idle "$url" $((half + 1)) $((spread - half)) \
    $((count - count * half / spread)) "$work/idle-ready-2" "$work/idle-stop" >"$work/idle-2.json" &
  holders+=($!)
  until [[ -e $work/idle-ready-1 && -e $work/idle-ready-2 ]]; do
    kill -0 "${holders[0]}" 2>/dev/null || kill -0 "${holders[1]}" 2>/dev/null || break
    sleep 0.5
  done
  sleep 2
  rss_held=$(server_rss)
  files_held=$(server_files)
  owner=$(dotnet artifacts/signin-flood/bin/release/signin-flood.dll "$url" 0 v4 "$seconds" 1 wrong new)
  kill -0 "$server_pid" 2>/dev/null && up=true || up=false
  touch "$work/idle-stop"
  wait "${holders[@]}"
  echo "{\"serverUp\":$up,\"serverRssBeforeMb\":$rss_before,\"serverRssHeldMb\":$rss_held,\"serverFilesBefore\":$files_before,\"serverFilesHeld\":$files_held,\"serverSaid\":\"$(grep -o 'It holds [0-9,]* connections[^.]*' "$work/server-$flood_name.log" | head -1)\",\"totalNotices\":$(grep -c 'holds its most of' "$work/server-$flood_name.log"),\"holders\":[$(cat "$work/idle-1.json"),$(cat "$work/idle-2.json")],\"owner\":$owner}"
}

for entry in $floods $(for right in $right_floods; do echo "proven:$right"; done) \
  $(for fresh in $fresh_floods; do echo "fresh:$fresh"; done); do
for form in $forms; do
  flood=$entry
  kind=wrong
  cores=$server_cores
  if [[ $flood == *:* ]]; then
    kind=${flood%%:*}
    flood=${flood#*:}
    cores=$all_cores
    [[ $flood == *@* ]] && { cores=${flood#*@}; flood=${flood%@*}; }
  fi
  # The other floods cost the server the same by either form: they run once.
  [[ $flood == readers || $flood == abandoned || $flood == idle ]] && [[ $form != "${forms%% *}" ]] && continue
  flood_name=${kind}_${flood//-/_}_${cores//[-,]/_}_$form
  database="flood_${flood_name}_$$"
  "$PG_BIN/psql" -q -h 127.0.0.1 -p "$PG_PORT" -U postgres -c "CREATE DATABASE $database" >/dev/null || exit 1
  port=$((20000 + RANDOM % 12000))
  if [[ $flood == v6 ]]; then
    url="http://[$server_v6]:$port"
    networks=256
    mode="v6:$flood_prefix"
  elif [[ $flood == v6-48 ]]; then
    url="http://[$server_v6]:$port"
    networks=256
    mode="v6-48:$right_prefix"
  elif [[ $flood == v6-32 ]]; then
    url="http://[$server_v6]:$port"
    networks=16
    mode="v6-32:$each_prefix"
  elif [[ $flood == each ]]; then
    url="http://127.0.0.1:$port"
    networks=16
    mode=v4-each
  else
    url="http://127.0.0.1:$port"
    networks=$flood
    mode=v4
  fi
  taskset -c "$cores" dotnet artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll serve \
    --database "Host=127.0.0.1;Port=$PG_PORT;Username=postgres;Database=$database;Maximum Pool Size=64" \
    --urls "$url" --population 0 --seed 1 >"$work/server-$flood_name.log" 2>&1 &
  server_pid=$!
  await_server "$url" "$server_pid" "$work/server-$flood_name.log"
  [[ $flood == readers || $flood == abandoned || $flood == idle ]] && { slow_flood "$flood"; stop_server; continue; }
  load_before=$(machine_load)
  sampler=
  if [[ -n ${PEBBLE_NOOK_BENCH_RECORDS_EVERY:-} ]]; then
    (
      began=$SECONDS
      while sleep "$PEBBLE_NOOK_BENCH_RECORDS_EVERY"; do echo -n "[$((SECONDS - began)),$(records_now)],"; done
    ) >"$work/records-$flood_name" &
    sampler=$!
  fi
  figures=$(taskset -c "${PEBBLE_NOOK_BENCH_DRIVER_CORES:-$all_cores}" \
    dotnet artifacts/signin-flood/bin/release/signin-flood.dll "$url" "$networks" "$mode" "$seconds" \
    "${PEBBLE_NOOK_BENCH_WARM_UP:-5}" "$kind" "$form")
  [[ -n $sampler ]] && { kill "$sampler"; wait "$sampler" 2>/dev/null; }
  sampled=$(cat "$work/records-$flood_name" 2>/dev/null)
  echo "{\"machineLoadBefore\":$load_before,\"machineLoadAfter\":$(machine_load),\"serverCores\":\"$cores\",\"driverCores\":\"${PEBBLE_NOOK_BENCH_DRIVER_CORES:-$all_cores}\",\"recordsLeft\":[$(records_now)],\"recordsSampled\":[${sampled%,}],${figures#\{}"
  stop_server
done
done
