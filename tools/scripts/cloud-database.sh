#!/usr/bin/env bash
# A PostgreSQL cluster that lasts, for a server of the cloud: in a folder that its operator names, on loopback only,
# with passwords over the network and the system's own users on its socket (never without either), kept when it
# stops. Run as root; the cluster runs as the system's postgres user.
#   tools/scripts/cloud-database.sh start DIR --port PORT --owner USER --passfile FILE
#       makes the cluster in DIR the first time and starts it when it is not running, so that the same line starts it
#       again after a reboot; makes the role USER, which owns the database USER, the first time, with a new password
#       that only the file FILE holds (as a line of a PostgreSQL password file), readable by the system's user USER
#       only; a lost FILE is made again with a new password
#   tools/scripts/cloud-database.sh stop DIR
#       stops it, keeping everything
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"

fail() {
  echo "$*" >&2
  exit 2
}

as_postgres() { runuser -u postgres -- "$@"; }

# Whether the cluster in DIR runs.
running() { as_postgres "$bin/pg_ctl" -D "$1" status >/dev/null 2>&1; }

# The superuser's SQL, from standard input, over the cluster's own socket.
sql() {
  local folder=$1 port=$2
  shift 2
  as_postgres "$bin/psql" -X -q -v ON_ERROR_STOP=1 -h "$folder" -p "$port" -d postgres "$@"
}

make_cluster() {
  local folder=$1 port=$2
  mkdir -p "$folder"
  chown postgres: "$folder"
  chmod 700 "$folder"
  # The system's postgres user on the socket, everyone else with a password: no one gets in on trust.
  if ! as_postgres "$bin/initdb" -D "$folder" -U postgres --auth-local=peer --auth-host=scram-sha-256 \
    --locale=C.UTF-8 -E UTF8 >"$folder.initdb.log" 2>&1; then
    cat "$folder.initdb.log" >&2
    fail "PostgreSQL's initdb failed in $folder."
  fi
  rm -f "$folder.initdb.log"
  # Its socket in its own folder, which outlasts a reboot where the system's run folder does not.
  cat >>"$folder/postgresql.conf" <<EOF

# Set by cloud-database.sh
listen_addresses = '127.0.0.1'
port = $port
unix_socket_directories = '$folder'
password_encryption = scram-sha-256
EOF
}

start() {
  local folder=$1 port=$2
  if [[ ! -f $folder/PG_VERSION ]]; then
    make_cluster "$folder" "$port"
    echo "Made a PostgreSQL cluster in $folder, on 127.0.0.1:$port." >&2
  fi
  running "$folder" && return 0
  if ! as_postgres "$bin/pg_ctl" -D "$folder" -l "$folder/postgresql.log" -w -t 60 start >/dev/null; then
    tail -5 "$folder/postgresql.log" >&2
    fail "PostgreSQL did not start in $folder."
  fi
  echo "PostgreSQL runs in $folder." >&2
}

# The role and its database, and the password file that only the server's user reads.
own() {
  local folder=$1 port=$2 owner=$3 passfile=$4 password
  [[ -f $passfile ]] && sql "$folder" "$port" -Atc "SELECT 1 FROM pg_roles WHERE rolname = '$owner'" | grep -q 1 &&
    return 0
  password=$(od -An -tx1 -N24 /dev/urandom | tr -d ' \n')
  (
    umask 077
    echo "127.0.0.1:$port:$owner:$owner:$password" >"$passfile.new"
  )
  chown "$owner:" "$passfile.new"
  # The password goes to the database on standard input, never on a command line; its text is not logged.
  if sql "$folder" "$port" -Atc "SELECT 1 FROM pg_roles WHERE rolname = '$owner'" | grep -q 1; then
    echo "ALTER ROLE $owner WITH LOGIN PASSWORD '$password';" | sql "$folder" "$port" -f -
  else
    echo "CREATE ROLE $owner WITH LOGIN PASSWORD '$password';" | sql "$folder" "$port" -f -
  fi
  sql "$folder" "$port" -Atc "SELECT 1 FROM pg_database WHERE datname = '$owner'" | grep -q 1 ||
    sql "$folder" "$port" -c "CREATE DATABASE $owner OWNER $owner"
  mv "$passfile.new" "$passfile"
  echo "The role $owner owns the database $owner; its password is in $passfile, readable by $owner only." >&2
}

((EUID == 0)) || fail "Run it as root, or with sudo."
need_packages postgresql || exit 1
bin=$(postgres_bin)

command=${1:-}
folder=${2:-}
[[ $command == start || $command == stop ]] && [[ -n $folder ]] ||
  fail "Use: cloud-database.sh start DIR --port PORT --owner USER --passfile FILE, or cloud-database.sh stop DIR"
here=$PWD
[[ $folder == /* ]] || folder=$here/$folder
shift 2
# The postgres user's programs start in a folder that it may enter, which the caller's own (a home, a checkout) may not be.
cd /

if [[ $command == stop ]]; then
  running "$folder" && as_postgres "$bin/pg_ctl" -D "$folder" -m fast -w stop >/dev/null
  exit 0
fi

port= owner= passfile=
while (($#)); do
  case $1 in
  --port) port=${2:-} ;;
  --owner) owner=${2:-} ;;
  --passfile) passfile=${2:-} ;;
  *) fail "cloud-database.sh start does not know '$1'." ;;
  esac
  shift 2 || fail "$1 takes a value."
done
[[ $port =~ ^[0-9]+$ ]] || fail "--port takes a number, not '$port'."
# A name that stands in SQL as it is, and is a user of the system.
[[ $owner =~ ^[a-z_][a-z0-9_]{0,30}$ ]] || fail "--owner takes a name of small letters, digits and _, not '$owner'."
id "$owner" >/dev/null 2>&1 || fail "There is no user $owner on this system."
[[ -n $passfile ]] || fail "Name the password file with --passfile."
[[ $passfile == /* ]] || passfile=$here/$passfile

start "$folder" "$port"
own "$folder" "$port" "$owner" "$passfile"
