#!/usr/bin/env bash
# A server for friends on this machine, from the published server (tools/scripts/publish.sh linux-x64): a PostgreSQL
# cluster of its own in FOLDER/database on 127.0.0.1:PORT, a system user USER who owns its database and reads its
# password file alone, a certificate of its own for NAMES, and then the server itself as USER at ADDRESS, until Ctrl-C.
# Running it again keeps the cluster, the role, the password and the certificate, and starts them again. Before the
# server starts it prints the operator's line for it.
#   tools/scripts/serve-friends.sh --folder DIR --user NAME --port PORT --address URL --names NAME,...
# Run it as root, or as a user who may use sudo (it asks sudo once for the whole run). PostgreSQL is installed only
# where Debian's postgresql package is not, and an installed one is left as it is. The server's settings of the
# environment (PEBBLE_NOOK_*) that it is given go on to the server, through sudo too, and are named as it starts; the
# database and the address are its own, and a setting of either is refused.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

usage="Use: tools/scripts/serve-friends.sh --folder DIR --user NAME --port PORT --address URL --names NAME,..."
fail() {
  echo "$*" >&2
  exit 2
}

folder= user= port= address= names=
while (($#)); do
  case $1 in
  --folder) folder=${2:-} ;;
  --user) user=${2:-} ;;
  --port) port=${2:-} ;;
  --address) address=${2:-} ;;
  --names) names=${2:-} ;;
  -h | --help) sed -n '2,/^set /p' "$0" | sed '$d; s/^# \{0,1\}//' >&2 && exit 0 ;;
  *) fail "serve-friends.sh does not know '$1'. $usage" ;;
  esac
  (($# >= 2)) || fail "$1 takes a value. $usage"
  shift 2
done
for option in folder user port address names; do
  [[ -n ${!option} ]] || fail "Give --$option. $usage"
done
[[ $folder == /* ]] || folder=$PWD/$folder
[[ $user =~ ^[a-z_][a-z0-9_]{0,30}$ ]] || fail "--user takes a name of small letters, digits and _, not '$user'."
[[ $port =~ ^[0-9]+$ ]] || fail "--port takes a number, not '$port'."
[[ $address == https://* ]] || fail "--address takes an https address such as https://0.0.0.0:8443, not '$address'."

# The server's settings given to this run, which sudo and runuser would otherwise leave behind.
settings=()
while IFS= read -r name; do
  case $name in
  PEBBLE_NOOK_DATABASE) fail "serve-friends.sh makes the server's database itself and cannot pass on $name." ;;
  PEBBLE_NOOK_URLS) fail "serve-friends.sh cannot pass on $name: give the server's address with --address." ;;
  esac
  settings+=("$name=${!name}")
done < <(compgen -e | grep '^PEBBLE_NOOK_' | sort)

published=$root/artifacts/publish/server-linux-x64
[[ -x $published/PebbleNook.Server ]] ||
  fail "There is no published server in $published: publish it first with tools/scripts/publish.sh linux-x64."

if ((EUID != 0)); then
  command -v sudo >/dev/null || fail "Run it as root, or as a user who may use sudo."
  # A sudo that may not set them says so, and runs nothing.
  exec sudo "${settings[@]}" -- "$root/tools/scripts/serve-friends.sh" --folder "$folder" --user "$user" \
    --port "$port" --address "$address" --names "$names"
fi

# Each step reads nothing from standard input, which is the terminal's: what a reader pasted after the command stays
# for the shell.
need_packages postgresql
id "$user" >/dev/null 2>&1 || useradd --system --home-dir "$folder" --shell /usr/sbin/nologin "$user"
install -d -o "$user" -g "$user" -m 755 "$folder"
"$root/tools/scripts/cloud-database.sh" start "$folder/database" --port "$port" --owner "$user" \
  --passfile "$folder/pgpass" </dev/null
rm -rf "$folder/server"
cp -r "$published" "$folder/server"
runuser -u "$user" -- "$folder/server/PebbleNook.Server" certificate --names "$names" --folder "$folder" </dev/null

database="Host=127.0.0.1;Port=$port;Username=$user;Database=$user;Passfile=$folder/pgpass"
as_root=
[[ ${SUDO_USER:-root} == root ]] || as_root="sudo "
echo "The operator's line for this server, here with the verb players (README.md lists the others):"
printf '  %srunuser -u %s -- %q operator --database "%s" players\n' "$as_root" "$user" "$folder/server/PebbleNook.Server" \
  "$database"
((${#settings[@]} == 0)) || echo "The server takes from here: ${settings[*]%%=*}."
echo "The server starts at $address; Ctrl-C stops it, and the cluster goes on."
exec runuser -u "$user" -- env "${settings[@]}" Kestrel__Certificates__Default__Path="$folder/cert.pem" \
  Kestrel__Certificates__Default__KeyPath="$folder/key.pem" "$folder/server/PebbleNook.Server" serve \
  --database "$database" --urls "$address" </dev/null
