#!/usr/bin/env bash
# Measures PebbleNook.Server: starts a PostgreSQL of its own and the server pinned to two cores, loads the server over
# loopback from other cores with wrk (and listen-bench.cs for 5,000 listeners), sends the same statements straight to
# the database with pgbench for the floor, and prints one JSON object, with the machine's load (the mean of runnable
# tasks over the last minute) before the first figure and after the last. A benchmark, not a test: run it on a quiet
# machine, where the load stays under the machine's cores. docs/speed.md holds its figures.
#   tools/scripts/cloud-bench.sh [SECONDS]     (10 by default, for each figure)
# PEBBLE_NOOK_BENCH_SERVER_CORES and PEBBLE_NOOK_BENCH_LOAD_CORES choose other cores (taskset's lists), so that two
# benches on one machine keep off each other's server.
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
source "$root/tools/scripts/bench.sh"
cd "$root"

bench_loaded pebble-nook-bench "$@"
# Built in a folder of its own: two programs of one file each would otherwise share their intermediate files.
dotnet build tools/scripts/gc-pauses.cs -c Release -v:q --artifacts-path artifacts/gc-pauses >/dev/null || { echo "The collector's watch does not build." >&2; exit 1; }
# Durable, as a player's server runs: every commit waits for the disk. The log may grow to 8 GB before a checkpoint
# writes the tables out, so that no checkpoint falls within a figure: with the database's own 1 GB, the saves of the
# merges' figure brought one every 6 to 17 s, each writing the tables out for 5 s, into some figures and not others.
# A server that has run for a while writes its log into files of 16 MB that earlier checkpoints left to be used
# again; a new cluster, with no checkpoint in the bench's minutes, makes every one of them anew, and by default
# writes it full of zeros first, in the commit that reaches it, for every commit waiting behind: at the merges' 140 MB
# of log a second, a stall every tenth of a second. Made without the zeros, its blocks taken as the log fills them,
# the stall is gone: on a quick disk the floor's p99 went from 15-17 ms to 8-10 ms, and the server's from 18 to 12.
# The merges also leave 20 KB of table a merge, more than the shared buffers hold within seconds, which the
# database's sessions hand to the system to write; left to itself, the system gathered 2 GB of them and then wrote
# them out all at once, in the merges' figure, every commit's log waiting behind them on the disk (the merges' p99
# 40-64 ms against 11-13 ms in the same figure taken alone). Each session asks the system to write what it handed
# over after every 256 kB instead, as the database offers for such a load, and the tables go to the disk evenly.
# PEBBLE_NOOK_BENCH_PG adds settings of the database's own (-c name=value), to try one.
start_postgres -c shared_buffers=512MB -c max_connections=400 -c max_wal_size=8GB -c checkpoint_timeout=30min \
  -c wal_init_zero=off -c backend_flush_after=256kB ${PEBBLE_NOOK_BENCH_PG:-} || exit 1
taskset -c "$load_cores" true 2>/dev/null || load_cores=

# The listeners' figure has 5,000 listeners of 16 players, each on an installation of its own, beyond the usual caps
# of a player and of an installation, of the new accounts of one network and of its open calls. The first sign-ins
# come from as many networks as new players do, each named by this machine as a proxy of theirs.
PEBBLE_NOOK_MAX_LISTENERS=5000 PEBBLE_NOOK_MAX_INSTALLATION_LISTENERS=5000 PEBBLE_NOOK_MAX_NETWORK_CONNECTIONS=1000000 \
  PEBBLE_NOOK_MAX_NETWORK_ACCOUNTS_PER_HOUR=1000000000 PEBBLE_NOOK_TRUSTED_PROXIES=127.0.0.1 \
  start_server --population 3000 --seed 1

# A network of its own for each call, as a proxy that the server names forwards it: 10.0.0.0/8 split by the run's
# second (the warm-up's and the figure's differ; runs 64 s apart share theirs), the thread and the call. Drawn at random, every thread of wrk would
# draw the same addresses (each seeds alike), four tries at once from each network, and those of networks that had
# already had turns would wait behind fresh ones until they were told to come again.
network_lua='local run = os.time()
local function network()
  local i = ((run % 64) * 4 + ((tid or 1) - 1) % 4) * 65536 + n % 65536
  return string.format("10.%d.%d.%d", math.floor(i / 65536) % 256, math.floor(i / 256) % 256, i % 256)
end'

# Known installations: one signs in first, then wrk signs in again and again from each.
cat >"$work/known.lua" <<'LUA'
local n = 0
request = function()
  n = n + 1
  local key = string.format("bench-known-installation-%03d", n % 64)
  return wrk.format("POST", "/v1/auth/anonymous", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = key }, "{}")
end
LUA
for i in $(seq 0 63); do
  curl -sf -X POST -H "X-Installation-Key: $(printf 'bench-known-installation-%03d' "$i")" -d '{}' "$url/v1/auth/anonymous" >/dev/null
done

# First sign-ins: a new installation each time, so each call makes an account, each from a network of its own.
cat >"$work/first.lua" <<LUA
local thread_id = 0
local n = 0
$network_lua
setup = function(thread) thread_id = thread_id + 1; thread:set("tid", thread_id) end
request = function()
  n = n + 1
  local key = string.format("bench-first-%d-%d-%d", run, tid or 0, n)
  local from = network()
  return wrk.format("POST", "/v1/auth/anonymous", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = key, ["X-Forwarded-For"] = from }, "{}")
end
LUA

# Merges of a 20 KB save, each user into its own document.
save=$(head -c 15000 /dev/urandom | base64 -w0 | head -c 20000)
{
  echo "local tokens = {"
  for i in $(seq 0 63); do
    token=$(curl -sf -X POST -H "X-Installation-Key: $(printf 'bench-merge-installation-%03d' "$i")" -d '{}' "$url/v1/auth/anonymous" |
      sed -E 's/.*"idToken":"([^"]+)".*"uid":"([^"]+)".*/\1 \2/; s/.*"uid":"([^"]+)".*"idToken":"([^"]+)".*/\2 \1/')
    echo "  {\"${token% *}\", \"${token#* }\"},"
  done
  echo "}"
  cat <<LUA
local n = 0
request = function()
  n = n + 1
  local pick = tokens[(n % #tokens) + 1]
  local body = '{"path":"User/' .. pick[2] .. '","data":{"gameData":{"save":"$save","n":' .. n .. '}}}'
  return wrk.format("POST", "/v1/db/merge", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = "bench-merge-installation-000", ["Authorization"] = "Bearer " .. pick[1] }, body)
end
LUA
} >"$work/merge.lua"

# Password sign-ins and makings, each by an older game's password (the server makes the slow key in its turns) and
# by the game's own key (the server keeps a fast hash of it), each call from an installation and a network of its own.
password="pebbles and stones"
curl -sf -X POST -H "X-Installation-Key: bench-password-owner-0001" \
  -d "{\"email\":\"bench-owner@mail.example\",\"password\":\"$password\"}" "$url/v1/providers/google/accounts" >/dev/null ||
  { echo "The password's owner could not be made." >&2; exit 1; }
salt=$(curl -sf -X POST -H "X-Installation-Key: bench-password-owner-0001" -d '{"email":"bench-owner@mail.example"}' \
  "$url/v1/providers/google/salt" | sed -E 's/.*"salt":"([^"]+)".*/\1/')
key=$(openssl kdf -binary -keylen 32 -kdfopt digest:SHA256 -kdfopt "pass:$password" \
  -kdfopt "hexsalt:$(base64 -d <<<"$salt" | od -An -tx1 -v | tr -d ' \n')" -kdfopt iter:100000 PBKDF2 | base64 -w0)
# Any 32 bytes are a key to the server: the new accounts' keys need not be made from their salts here.
new_key=$(head -c 32 /dev/urandom | base64 -w0)
for form in old-sign-in new-sign-in old-making new-making; do
  case $form in
    old-sign-in) body="'{\"email\":\"bench-owner@mail.example\",\"password\":\"$password\"}'"; path=sign-in ;;
    new-sign-in) body="'{\"email\":\"bench-owner@mail.example\",\"key\":\"$key\"}'"; path=sign-in ;;
    old-making) body="'{\"email\":\"bench-' .. run .. '-' .. (tid or 0) .. '-' .. n .. '@mail.example\",\"password\":\"$password\"}'"; path=accounts ;;
    new-making) body="'{\"email\":\"bench-' .. run .. '-' .. (tid or 0) .. '-' .. n .. '@mail.example\",\"key\":\"$new_key\"}'"; path=accounts ;;
  esac
  # Named by the moment of the run as well: the warm-up's run and the figure's draw the same numbers.
  cat >"$work/$form.lua" <<LUA
local thread_id = 0
local n = 0
$network_lua
setup = function(thread) thread_id = thread_id + 1; thread:set("tid", thread_id) end
request = function()
  n = n + 1
  local key = string.format("bench-password-%d-%d-%d", run, tid or 0, n)
  local from = network()
  return wrk.format("POST", "/v1/providers/google/$path", { ["Content-Type"] = "application/json", ["X-Installation-Key"] = key, ["X-Forwarded-For"] = from }, $body)
end
LUA
done

# Prints each password figure: its calls answered 200 a server CPU-second, its other answers and its p99, both forms.
# An older game's tries share the process's few slow hashes, so that each of the 32 connections waits for the others'
# (some 1.5 s on two busy cores): an error is a call refused or left unanswered within the 20 s after which a game
# gives up, not one answered after wrk's usual 2 s.
password_figures() {
  local form n errors s p99 cpu sep= wrk_timeout=20s
  printf "\"passwords\":{"
  for form in old-sign-in new-sign-in old-making new-making; do
    read -r n errors s p99 cpu < <(run_wrk "$work/$form.lua" "$form" | cut -d' ' -f2-)
    awk -v f="$form" -v n="$n" -v e="$errors" -v s="$s" -v p="$p99" -v c="$cpu" -v sep="$sep" 'BEGIN {
      printf "%s\"%s\":{\"okPerServerCpuSecond\":%.1f,\"okPerSecond\":%.1f,\"notOk\":%d,\"p99Ms\":%.1f}", sep, f, (n - e) / c, (n - e) / s, e, p
    }'
    sep=,
  done
  printf "}"
}

cat >"$work/report.lua" <<'LUA'
done = function(summary, latency, requests)
  io.write(string.format("RESULT %d %d %.3f %.3f\n", summary.requests, summary.errors.status + summary.errors.connect + summary.errors.read + summary.errors.write + summary.errors.timeout, summary.duration / 1e6, latency:percentile(99) / 1000))
end
LUA

# Each figure after a warm-up of its own, so that it is the running server's, not its compiler's: the runtime compiles
# a hot method again, optimised, on a thread of its own, which on two busy cores takes some seconds more than on a
# quiet machine. Prints the calls, errors, seconds, p99 and the server's processor seconds.
warm_up=${PEBBLE_NOOK_BENCH_WARM_UP:-10}
# A call unanswered after this counts as an error (wrk's own 2 s); the password figures wait longer.
wrk_timeout=2s
run_wrk() {
  local script=$1 name=$2 before after
  cat "$script" "$work/report.lua" >"$work/run.lua"
  on_load_cores wrk -t 4 -c "$connections" -d "${warm_up}s" --timeout "$wrk_timeout" -s "$work/run.lua" "$url" >/dev/null 2>&1
  before=$(server_cpu)
  watch_collector "$name"
  on_load_cores wrk -t 4 -c "$connections" -d "${seconds}s" --timeout "$wrk_timeout" -s "$work/run.lua" "$url" 2>&1 |
    grep '^RESULT' | tr '\n' ' '
  after=$(server_cpu)
  wait "$watching" 2>/dev/null
  awk -v a="$after" -v b="$before" 'BEGIN { printf "%.3f\n", a - b }'
}

# The server's collections and the pauses in which they stopped all its threads, over the figure's seconds, from the
# runtime's own events (gc-pauses.cs): a figure's tail that its pauses reach is the collector's.
watching=
watch_collector() {
  rm -f "$work/gc-$1.json"
  on_load_cores dotnet "$root/artifacts/gc-pauses/bin/release/gc-pauses.dll" "$server_pid" "$seconds" >"$work/gc-$1.json" 2>/dev/null &
  watching=$!
}
# "pausedShare pauseP90Ms pauseMaxMs" of a figure, or nulls when its watch failed.
collector_of() {
  sed -nE 's/.*"pauseP90Ms":([0-9.]+),"pauseMaxMs":([0-9.]+),"pausedShare":([0-9.]+).*/\3 \1 \2/p' "$work/gc-$1.json" 2>/dev/null | grep . || echo "null null null"
}

# The pauses of more than 20 ms within each watched figure, on standard error: when each began (seconds into the
# figure), its length, the collection's generation, type and reason, and the heap's sizes by generation before it.
print_long_pauses() {
  local name
  for name in "$@"; do
    [[ -e $work/gc-$name.json ]] || continue
    echo "collector's pauses over 20 ms in $name: $(sed -nE 's/.*"long":(\[.*\])\}$/\1/p' "$work/gc-$name.json")" >&2
  done
}

# The same statements as the server's, straight to the database, in the same trips: a transaction's beginning goes
# with its first read, the commit with its last writes.
psql_db="$PG_BIN/psql -h 127.0.0.1 -p $PG_PORT -U postgres -d postgres -q"
$psql_db -c "CREATE TABLE IF NOT EXISTS floor (path TEXT PRIMARY KEY, collection TEXT NOT NULL, data JSON NOT NULL)" >/dev/null
document="{\"gameData\":{\"save\":\"$save\",\"n\":1},\"cirrusUserId\":\"u\"}"
$psql_db >/dev/null <<SQL
INSERT INTO floor SELECT 'k' || i, 'c', '{"uids":["u"]}' FROM generate_series(0, 63) i ON CONFLICT DO NOTHING;
INSERT INTO floor SELECT 'a' || i, 'c', '{"uid":"u","lastSignInAt":1}' FROM generate_series(0, 63) i ON CONFLICT DO NOTHING;
INSERT INTO floor SELECT 'u' || i, 'User', '$document' FROM generate_series(0, 63) i ON CONFLICT DO NOTHING;
SQL
upsert="ON CONFLICT (path) DO UPDATE SET data = excluded.data"
lock() { echo "SELECT pg_advisory_xact_lock(hashtextextended($1, 0));"; }
read_row() { echo "SELECT path, data::text FROM floor WHERE path = $1;"; }
# A known installation: its record and the account that it names read and held in one trip, the account and a
# refresh token written, and a commit that need not wait for the disk.
cat >"$work/floor-known.sql" <<SQL
\set k random(0, 63)
\startpipeline
BEGIN;
$(lock "'k' || :k")
$(read_row "'k' || :k")
SELECT pg_advisory_xact_lock(hashtextextended('a' || :k, 0)) FROM floor WHERE path = 'k' || :k;
SELECT named.path, named.data::text FROM floor AS naming, floor AS named
  WHERE naming.path = 'k' || :k AND named.path = 'a' || :k;
\endpipeline
\startpipeline
INSERT INTO floor VALUES ('a' || :k, 'c', '{"uid":"u","lastSignInAt":1}') $upsert;
INSERT INTO floor VALUES ('r' || md5(random()::text), 'r', '{"uid":"u"}') $upsert;
SET LOCAL synchronous_commit TO OFF;
COMMIT;
\endpipeline
SQL
# A new installation: its record and a new account looked for, then both and a refresh token written, durably.
cat >"$work/floor-first.sql" <<SQL
\set n random(1, 1000000000000)
\startpipeline
BEGIN;
$(lock "'i' || :client_id || '-' || :n")
$(read_row "'i' || :client_id || '-' || :n")
\endpipeline
\startpipeline
INSERT INTO floor VALUES ('i' || :client_id || '-' || :n, 'c', '{"uids":[]}') $upsert;
$(lock "'n' || :client_id || '-' || :n")
$(read_row "'n' || :client_id || '-' || :n")
\endpipeline
\startpipeline
INSERT INTO floor VALUES ('i' || :client_id || '-' || :n, 'c', '{"uids":["u"]}') $upsert;
INSERT INTO floor VALUES ('n' || :client_id || '-' || :n, 'c', '{"uid":"u","lastSignInAt":1}') $upsert;
INSERT INTO floor VALUES ('r' || md5(random()::text), 'r', '{"uid":"u"}') $upsert;
COMMIT;
\endpipeline
SQL
# A merge: the caller's account, then its document read and held and written whole, durably, and its note to the
# listeners after the commit, in a transaction that need not wait for the disk.
cat >"$work/floor-merge.sql" <<SQL
\set k random(0, 63)
$(read_row "'a' || :k")
\startpipeline
BEGIN;
$(lock "'u' || :k")
$(read_row "'u' || :k")
\endpipeline
\startpipeline
INSERT INTO floor VALUES ('u' || :k, 'User', '$document') $upsert;
COMMIT;
BEGIN;
SET LOCAL synchronous_commit TO OFF;
SELECT pg_notify('floor', 'User' || chr(10) || 'u' || :k);
COMMIT;
\endpipeline
SQL
# Prints the floor's transactions a second and their p99 in milliseconds, from the log of every transaction's time: a
# p99 of the server's that the floor's own p99 reaches is the database's, not the server's.
floor() {
  local tps
  rm -f "$work"/floor-log.*
  tps=$(on_load_cores "$PG_BIN/pgbench" -h 127.0.0.1 -p "$PG_PORT" -U postgres -n -M prepared -c "$connections" -j 4 \
    -T "$seconds" -l --log-prefix="$work/floor-log" -f "$1" postgres 2>"$work/pgbench.log" | awk '/^tps/ { print $3; exit }')
  echo "$tps $(cat "$work"/floor-log.* | awk '{ print $3 }' | sort -n | awk '{ v[NR] = $1 } END { i = int(NR * 0.99); if (i < 1) i = 1; printf "%.2f", v[i] / 1000 }')"
}

load_before=$(machine_load)

# The listeners' figure, after a warm-up of its merges as the other figures have: the driver tells by a file when the
# seconds that count begin, and when their last lines had time to come, so that the collector's watch and the
# server's processor time cover those seconds.
listen_figure() {
  # Built into a folder of its own: the scripts' other drivers (the shake's proxy, the fuzzer) share the default one.
  dotnet build "$root/tools/scripts/listen-bench.cs" -c Release -v:q --artifacts-path "$root/artifacts/listen-bench" \
    >/dev/null 2>&1
  rm -f "$work"/listening.*
  on_load_cores dotnet "$root/artifacts/listen-bench/bin/release/listen-bench.dll" "$url" "${PEBBLE_NOOK_BENCH_LISTENERS:-5000}" \
    "$seconds" "$warm_up" "$work/listening" >"$work/listen.json" 2>/dev/null &
  local driver=$!
  while kill -0 "$driver" 2>/dev/null && [[ ! -e $work/listening.start ]]; do sleep 0.02; done
  listen_cpu_before=$(server_cpu)
  [[ -e $work/listening.start ]] && watch_collector listen
  # PEBBLE_NOOK_BENCH_PERF=FILE samples the server's stacks through the seconds that count, for `perf report -i FILE`;
  # run with DOTNET_PerfMapEnabled=1 and DOTNET_EnableWriteXorExecute=0, so that the samples name their methods.
  [[ -n ${PEBBLE_NOOK_BENCH_PERF:-} && -e $work/listening.start ]] &&
    perf record -q -g -F 1999 -p "$server_pid" -o "$PEBBLE_NOOK_BENCH_PERF" -- sleep "$seconds" >/dev/null 2>&1 &
  while kill -0 "$driver" 2>/dev/null && [[ ! -e $work/listening.end ]]; do sleep 0.02; done
  listen_cpu=$(awk -v a="$(server_cpu)" -v b="$listen_cpu_before" 'BEGIN { printf "%.3f", a - b }')
  wait "$driver"
  wait "$watching" 2>/dev/null
  listeners=$(tail -1 "$work/listen.json")
  field() { sed -nE "s/.*\"$1\":(-?[0-9.]+|NaN).*/\\1/p" <<<"$listeners" | grep . || echo null; }
  listen_p99=$(field commitToListenerP99Ms)
  listen_heard=$(field heard)
  listen_merge_p99=$(field mergeP99Ms)
  listen_started=$(field listeners)
  listen_together=$(field mergesWithin10Ms)
  listen_lag=$(field driverLagP99Ms)
  listen_after=$(field lineAfterAnswerP99Ms)
  read -r listen_paused listen_pause_p90 listen_pause_max < <(collector_of listen)
}

# PEBBLE_NOOK_BENCH_ONLY=listeners takes the listeners' figure alone, for a quicker look at it.
if [[ ${PEBBLE_NOOK_BENCH_ONLY:-} == listeners ]]; then
  listen_figure
  awk -v lb="$load_before" -v la="$(machine_load)" -v lp="$listen_p99" -v lh="$listen_heard" -v ls="$listen_started" \
    -v lc="$listen_cpu" -v lm="$listen_merge_p99" -v lt="$listen_together" -v ll="$listen_lag" -v la2="$listen_after" \
    -v lgs="$listen_paused" -v lg9="$listen_pause_p90" -v lgm="$listen_pause_max" 'BEGIN {
    printf "{\"machineLoadBefore\":%s,\"machineLoadAfter\":%s,", lb, la
    printf "\"listeners\":%d,\"listenerLinesHeard\":%d,\"listenerLinesPerServerCpuSecond\":%.0f,\"commitToListenerP99Ms\":%s,\"listenerMergeP99Ms\":%s,", ls, lh, (lc > 0 ? lh / lc : 0), lp, lm
    printf "\"listenerLineAfterAnswerP99Ms\":%s,\"listenerMergesWithin10Ms\":%s,\"listenerDriverLagP99Ms\":%s,", la2, lt, ll
    printf "\"listenerGcPaused\":%s,\"listenerGcPauseP90Ms\":%s,\"listenerGcPauseMaxMs\":%s}\n", lgs, lg9, lgm
  }'
  print_long_pauses listen
  exit 0
fi

# PEBBLE_NOOK_BENCH_ONLY=passwords takes the password sign-ins' and makings' figures alone.
if [[ ${PEBBLE_NOOK_BENCH_ONLY:-} == passwords ]]; then
  figures=$(password_figures)
  echo "{\"machineLoadBefore\":$load_before,\"machineLoadAfter\":$(machine_load),$figures}"
  exit 0
fi

# PEBBLE_NOOK_BENCH_ONLY=merges takes the merges' figure and its floor alone.
if [[ ${PEBBLE_NOOK_BENCH_ONLY:-} == merges ]]; then
  # PEBBLE_NOOK_BENCH_PERF=FILE samples the server's stacks through the seconds that count, as for the listeners.
  [[ -n ${PEBBLE_NOOK_BENCH_PERF:-} ]] &&
    (sleep "$warm_up" && perf record -q -g -F 1999 -p "$server_pid" -o "$PEBBLE_NOOK_BENCH_PERF" -- sleep "$seconds") >/dev/null 2>&1 &
  read -r merge_n merge_errors merge_s merge_p99 merge_cpu < <(run_wrk "$work/merge.lua" merge | cut -d' ' -f2-)
  read -r floor_merge floor_merge_p99 < <(floor "$work/floor-merge.sql")
  read -r merge_paused merge_pause_p90 merge_pause_max < <(collector_of merge)
  awk -v lb="$load_before" -v la="$(machine_load)" -v mn="$merge_n" -v me="$merge_errors" -v ms="$merge_s" -v mp="$merge_p99" \
    -v fm="$floor_merge" -v fmp="$floor_merge_p99" -v mc="$merge_cpu" -v mgs="$merge_paused" -v mg9="$merge_pause_p90" \
    -v mgm="$merge_pause_max" 'BEGIN {
    printf "{\"machineLoadBefore\":%s,\"machineLoadAfter\":%s,", lb, la
    printf "\"merge20kPerCore\":%.0f,\"merge20kP99Ms\":%.2f,\"merge20kErrors\":%d,", mn / ms / 2, mp, me
    printf "\"merge20kFloorPerCore\":%.0f,\"merge20kFloorP99Ms\":%s,\"merge20kVsFloor\":%.2f,", fm / 2, fmp, (mn / ms) / fm
    printf "\"merge20kPerServerCpuSecond\":%.0f,", mn / mc
    printf "\"merge20kGcPaused\":%s,\"merge20kGcPauseP90Ms\":%s,\"merge20kGcPauseMaxMs\":%s}\n", mgs, mg9, mgm
  }'
  print_long_pauses merge
  exit 0
fi

read -r known_n known_errors known_s known_p99 known_cpu < <(run_wrk "$work/known.lua" known | cut -d' ' -f2-)
read -r first_n first_errors first_s first_p99 first_cpu < <(run_wrk "$work/first.lua" first | cut -d' ' -f2-)
read -r merge_n merge_errors merge_s merge_p99 merge_cpu < <(run_wrk "$work/merge.lua" merge | cut -d' ' -f2-)
read -r floor_known floor_known_p99 < <(floor "$work/floor-known.sql")
read -r floor_first floor_first_p99 < <(floor "$work/floor-first.sql")
read -r floor_merge floor_merge_p99 < <(floor "$work/floor-merge.sql")
listen_figure
password_json=$(password_figures)
read -r known_paused known_pause_p90 known_pause_max < <(collector_of known)
read -r first_paused first_pause_p90 first_pause_max < <(collector_of first)
read -r merge_paused merge_pause_p90 merge_pause_max < <(collector_of merge)
load_after=$(machine_load)

awk -v kn="$known_n" -v ke="$known_errors" -v ks="$known_s" -v kp="$known_p99" \
  -v fn="$first_n" -v fe="$first_errors" -v fs="$first_s" -v fp="$first_p99" \
  -v mn="$merge_n" -v me="$merge_errors" -v ms="$merge_s" -v mp="$merge_p99" -v floor="$floor_known" -v ff="$floor_first" -v fm="$floor_merge" \
  -v lp="$listen_p99" -v lh="$listen_heard" -v ls="$listen_started" -v cores="$cores" -v c="$connections" \
  -v kc="$known_cpu" -v fc="$first_cpu" -v mc="$merge_cpu" -v lb="$load_before" -v la="$load_after" \
  -v fkp="$floor_known_p99" -v ffp="$floor_first_p99" -v fmp="$floor_merge_p99" -v lc="$listen_cpu" -v lm="$listen_merge_p99" \
  -v kgs="$known_paused" -v kg9="$known_pause_p90" -v kgm="$known_pause_max" \
  -v fgs="$first_paused" -v fg9="$first_pause_p90" -v fgm="$first_pause_max" \
  -v mgs="$merge_paused" -v mg9="$merge_pause_p90" -v mgm="$merge_pause_max" \
  -v lt="$listen_together" -v ll="$listen_lag" -v la2="$listen_after" -v lgs="$listen_paused" -v lg9="$listen_pause_p90" -v lgm="$listen_pause_max" \
  -v pw="$password_json" 'BEGIN {
  printf "{\"serverCores\":2,\"machineCores\":%d,\"machineLoadBefore\":%s,\"machineLoadAfter\":%s,", cores, lb, la
  printf "\"connections\":%d,", c
  printf "\"knownSignInPerCore\":%.0f,\"knownSignInP99Ms\":%.2f,\"knownSignInErrors\":%d,\"knownSignInFloorPerCore\":%.0f,\"knownSignInFloorP99Ms\":%s,\"knownSignInVsFloor\":%.2f,", kn / ks / 2, kp, ke, floor / 2, fkp, (kn / ks) / floor
  printf "\"firstSignInPerCore\":%.0f,\"firstSignInP99Ms\":%.2f,\"firstSignInErrors\":%d,", fn / fs / 2, fp, fe
  printf "\"firstSignInFloorPerCore\":%.0f,\"firstSignInFloorP99Ms\":%s,\"firstSignInVsFloor\":%.2f,", ff / 2, ffp, (fn / fs) / ff
  printf "\"merge20kPerCore\":%.0f,\"merge20kP99Ms\":%.2f,\"merge20kErrors\":%d,", mn / ms / 2, mp, me
  printf "\"merge20kFloorPerCore\":%.0f,\"merge20kFloorP99Ms\":%s,\"merge20kVsFloor\":%.2f,", fm / 2, fmp, (mn / ms) / fm
  printf "\"knownSignInPerServerCpuSecond\":%.0f,\"firstSignInPerServerCpuSecond\":%.0f,\"merge20kPerServerCpuSecond\":%.0f,", kn / kc, fn / fc, mn / mc
  printf "\"knownSignInGcPaused\":%s,\"knownSignInGcPauseP90Ms\":%s,\"knownSignInGcPauseMaxMs\":%s,", kgs, kg9, kgm
  printf "\"firstSignInGcPaused\":%s,\"firstSignInGcPauseP90Ms\":%s,\"firstSignInGcPauseMaxMs\":%s,", fgs, fg9, fgm
  printf "\"merge20kGcPaused\":%s,\"merge20kGcPauseP90Ms\":%s,\"merge20kGcPauseMaxMs\":%s,", mgs, mg9, mgm
  printf "\"listeners\":%d,\"listenerLinesHeard\":%d,\"listenerLinesPerServerCpuSecond\":%.0f,\"commitToListenerP99Ms\":%s,\"listenerMergeP99Ms\":%s,", ls, lh, (lc > 0 ? lh / lc : 0), lp, lm
  printf "\"listenerLineAfterAnswerP99Ms\":%s,\"listenerMergesWithin10Ms\":%s,\"listenerDriverLagP99Ms\":%s,", la2, lt, ll
  printf "\"listenerGcPaused\":%s,\"listenerGcPauseP90Ms\":%s,\"listenerGcPauseMaxMs\":%s,%s}\n", lgs, lg9, lgm, pw
}'
print_long_pauses known first merge listen
