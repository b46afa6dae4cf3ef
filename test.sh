#!/usr/bin/env bash
# Checks the formatting, lints the content and runs every test. Arguments go to "dotnet test", such as --filter.
set -uo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"
cd "$root"

passed=0 failed=0

# Runs a command and counts it as one test.
check() {
  echo "== $*"
  if "$@"; then ((++passed)); else ((++failed)); fi
}

# Adds up one of the counters in the test runner's reports.
total() {
  cat "$results"/*.trx 2>/dev/null | grep -o '<Counters [^>]*' | grep -oE " $1=\"[0-9]+" | awk -F'"' '{ n += $2 } END { print n + 0 }'
}

finish() {
  stop_postgres
  echo "$passed passed, $failed failed"
  exit $((failed > 0))
}

if ! {
  need_packages "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}" xvfb xdotool &&
    dotnet tool restore >/dev/null &&
    build_with_progress PebbleNook.slnx "the game and its tests"
}; then
  failed=1
  finish
fi

check dotnet csharpier check .
check ./playtest lint
check tools/scripts/publish.sh --try-linux

# The back-end's tests run on PostgreSQL too, on a cluster of this run's own.
trap stop_postgres EXIT
if start_postgres -c fsync=off -c synchronous_commit=off; then
  export PEBBLE_NOOK_TEST_POSTGRES=$PG_CONNECTION
else
  ((++failed))
fi

results=artifacts/test-results
rm -rf "$results"
dotnet test PebbleNook.slnx -c Release --no-build --logger trx --results-directory "$results" "$@"
status=$?
((passed += $(total passed), failed += $(total failed)))

# A test host that crashes reports no failed test.
((status == 0 || $(total failed) > 0)) || ((++failed))

# The API under a fixed number of broken and hostile calls, on a server and a PostgreSQL of the fuzz's own; a call's
# deadline only guards against one that is never answered, far above what a busy machine takes.
check tools/scripts/fuzz.sh --requests 2000 --deadline 600

# The published server, on a database of its own in the same cluster, serves a game.
if [[ -n ${PG_CONNECTION:-} ]] && "$PG_BIN/createdb" -h 127.0.0.1 -p "$PG_PORT" -U postgres published; then
  check tools/scripts/publish.sh --try-server "${PG_CONNECTION/Database=postgres/Database=published}"
else
  ((++failed))
fi
finish
