# Sourced by test.sh and the benchmark: a PostgreSQL cluster of the caller's own, in a scratch folder, on loopback on
# a free port, so that several runs on one machine never meet. Needs $root and common.sh.

# The folder of the newest PostgreSQL's programs that is installed.
postgres_bin() {
  local bin
  bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  [[ -x $bin/initdb ]] || bin=$(dirname "$(command -v initdb || echo /usr/bin/initdb)")
  echo "$bin"
}

# Starts it and sets PG_CONNECTION (and PG_DIR, PG_PORT); extra arguments are server settings (-c name=value).
start_postgres() {
  need_packages postgresql || return 1
  local bin as=() try
  bin=$(postgres_bin)
  PG_DIR=$(mktemp -d "${TMPDIR:-/tmp}/pebble-nook-pg.XXXXXX")
  chmod 755 "$PG_DIR"
  # The server refuses to run as root.
  if ((EUID == 0)); then
    chown postgres "$PG_DIR"
    as=(runuser -u postgres --)
  fi
  if ! "${as[@]}" "$bin/initdb" -D "$PG_DIR/data" -A trust -U postgres --locale=C -E UTF8 >"$PG_DIR/initdb.log" 2>&1; then
    echo "PostgreSQL's initdb failed:" >&2
    cat "$PG_DIR/initdb.log" >&2
    return 1
  fi
  for try in 1 2 3 4 5 6 7 8; do
    # Below the range of the system's outgoing connections, which could otherwise take it first.
    PG_PORT=$((20000 + RANDOM % 12000))
    # A start on a busy machine may take many times a quiet one's; a port already taken fails at once.
    if "${as[@]}" "$bin/pg_ctl" -D "$PG_DIR/data" -l "$PG_DIR/server.log" -w -t 600 start \
      -o "-c listen_addresses=127.0.0.1 -p $PG_PORT -c unix_socket_directories=$PG_DIR -c max_connections=400 $*" \
      >/dev/null 2>&1; then
      PG_CONNECTION="Host=127.0.0.1;Port=$PG_PORT;Username=postgres;Database=postgres"
      PG_BIN=$bin
      return 0
    fi
  done
  echo "PostgreSQL did not start:" >&2
  tail -5 "$PG_DIR/server.log" >&2
  return 1
}

# Stops it at once and removes its folder; harmless when it never started.
stop_postgres() {
  [[ -n ${PG_DIR:-} && -d $PG_DIR ]] || return 0
  local as=()
  ((EUID == 0)) && as=(runuser -u postgres --)
  "${as[@]}" "$PG_BIN/pg_ctl" -D "$PG_DIR/data" -m immediate stop >/dev/null 2>&1
  rm -rf "$PG_DIR"
  PG_DIR=
}
