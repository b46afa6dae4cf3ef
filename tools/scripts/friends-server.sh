#!/usr/bin/env bash
# Runs README.md's "A server for friends" as it is written, read out of the README, on this machine: a server of the
# published build on a lasting PostgreSQL cluster of its own, with a certificate of its own, and the friends' games on
# it. Two games that trust the certificate team up through it; the published game joins it as a friend would; a game
# that does not trust it, and one on a port where nothing listens, play offline and say why. Then the cluster is
# stopped as by a power cut and the block run again: the same cluster, certificate and players come back.
#   tools/scripts/friends-server.sh [--shots DIR] [--no-publish]
# Run it as root, or as a user who may use sudo. Its folder, system user and ports are its own and go at the end; the
# machine's own PostgreSQL service is not touched.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

shots= publish=1
while (($#)); do
  case $1 in
  --shots) shots=$(mkdir -p "$2" && cd "$2" && pwd) && shift ;;
  --no-publish) publish= ;;
  *) echo "friends-server.sh does not know '$1'." >&2 && exit 2 ;;
  esac
  shift
done

sudo=$( ((EUID == 0)) || echo sudo)
work=$(mktemp -d "${TMPDIR:-/tmp}/friends-server.XXXXXX")
chmod 755 "$work"
[[ -n $shots ]] || shots=$work/shots
mkdir -p "$shots"
folder=$work/server
user=nookcheck$((RANDOM % 10000))
port=$((20000 + RANDOM % 12000))
https_port=$((20000 + RANDOM % 12000))
dead_port=$((20000 + RANDOM % 12000))
url=https://localhost:$https_port
server_group=

fail() {
  echo "friends-server: $*" >&2
  exit 1
}

stop_server() {
  [[ -n $server_group ]] || return 0
  $sudo kill -TERM -- "-$server_group" 2>/dev/null || true
  for _ in $(seq 100); do
    $sudo kill -0 -- "-$server_group" 2>/dev/null || break
    sleep 0.1
  done
  $sudo kill -KILL -- "-$server_group" 2>/dev/null || true
  server_group=
}

clean_up() {
  stop_server
  if [[ -f $folder/database/PG_VERSION ]]; then
    $sudo "$root/tools/scripts/cloud-database.sh" stop "$folder/database" || true
  fi
  id "$user" >/dev/null 2>&1 && $sudo userdel "$user"
  $sudo rm -rf "$work/server"
  [[ $shots == "$work/shots" ]] || rm -rf "$work"
}
trap clean_up EXIT

# The section's blocks, in their order.
section=$(sed -n '/^### A server for friends/,/^## /p' "$root/README.md")
block() { awk -v n="$1" '/^```/ { inside = !inside; if (!inside) seen++; next } inside && seen == n - 1' <<<"$section"; }
server_block=$(block 1)
friend_line=$(block 2)
grep -q '^folder=.* user=.* port=.* address=.* names=' <<<"$server_block" ||
  fail "The README's block no longer starts with the settings that this script gives."
grep -q '^linux-x64/PebbleNook.Desktop --server https://nook.lan:8443 --server-certificate cert.pem$' <<<"$friend_line" ||
  fail "The README's line for the friends' games is not the one that this script plays."
# This machine's folder, user and ports, on loopback only.
settings="folder=$folder user=$user port=$port address=https://127.0.0.1:$https_port names=localhost,127.0.0.1"
server_block=$(sed "s#^folder=.*#$settings#" <<<"$server_block")

published=$root/artifacts/publish
if [[ -n $publish ]]; then
  echo "Publishing the game and the server for Linux" >&2
  "$root/tools/scripts/publish.sh" linux-x64 >/dev/null
fi
[[ -x $published/linux-x64/PebbleNook.Desktop && -x $published/server-linux-x64/PebbleNook.Server ]] ||
  fail "There are no published builds in $published."

# Runs the server block from the checkout, as its reader would, in a process group of its own; waits for the server.
run_block() {
  local log=$1
  (cd "$root" && exec setsid bash -c "$server_block") >"$log" 2>&1 &
  server_group=$!
  for _ in $(seq 600); do
    curl -sf --cacert "$folder/cert.pem" "$url/v1/status" >/dev/null 2>&1 && return 0
    kill -0 "$server_group" 2>/dev/null || break
    sleep 0.2
  done
  cat "$log" >&2
  fail "The README's block started no server that answers at $url."
}

# The friends' line with this machine's server in it, as options.
friend_options() {
  sed "s#^linux-x64/PebbleNook.Desktop ##; s#https://nook.lan:8443#$url#; s#cert.pem#$folder/cert.pem#" <<<"$friend_line"
}

operator() {
  $sudo runuser -u "$user" -- "$folder/server/PebbleNook.Server" operator \
    --database "Host=127.0.0.1;Port=$port;Username=$user;Database=$user;Passfile=$folder/pgpass" "$@"
}

# Starts the published game with options, lets it run, closes it as a desktop would and gives its log.
published_game() {
  local data=$1 log=$2 pid
  shift 2
  (cd / && SDL_VIDEO_DRIVER=offscreen exec "$published/linux-x64/PebbleNook.Desktop" --data "$data" "$@") 2>"$log" &
  pid=$!
  sleep 40
  kill -TERM "$pid"
  wait "$pid" || fail "The published game did not end cleanly: $(tail -3 "$log")"
}

# The time for a game: the server's, as a real game's is.
now() { date -u +%Y-%m-%dT%H:%M:%SZ; }

# The reason lines of a game's log: the server's address and why, said once for as long as the reason holds.
reason_lines() { grep -cF "The cloud's server $1/ cannot be reached: $2." "$3" || true; }

echo "Running the README's block" >&2
run_block "$work/server.log"
fingerprint=$(grep -o 'SHA256:[0-9A-F]*' "$work/server.log") || fail "The block printed no certificate's fingerprint."
# What the block made, and who may read it.
[[ $(stat -c %U:%a "$folder/key.pem") == "$user:600" ]] || fail "The certificate's key is not the server's alone."
[[ $(stat -c %U:%a "$folder/pgpass") == "$user:600" ]] || fail "The password file is not the server's alone."
rules=$($sudo grep -Ev '^[[:space:]]*(#|$)' "$folder/database/pg_hba.conf")
grep -q '^host .*127.0.0.1/32 *scram-sha-256$' <<<"$rules" && ! grep -qw trust <<<"$rules" ||
  fail "The cluster lets someone in without a password: $rules"
pgrep -u "$user" -f "PebbleNook.Server serve" >/dev/null || fail "The server does not run as $user."
pg_bin=$(source "$root/tools/scripts/postgres.sh" && postgres_bin)
[[ $($sudo runuser -u postgres -- "$pg_bin/psql" -X -h "$folder/database" -p "$port" -d postgres -Atc \
  "SELECT rolsuper::text || ' ' || pg_get_userbyid(datdba) FROM pg_roles, pg_database
   WHERE rolname = '$user' AND datname = '$user'") == "false $user" ]] ||
  fail "The server's role is a superuser, or does not own its database."
if ps -eo args= | grep -v grep | grep -q "PebbleNook.Server.*Password="; then
  fail "A password is on a command line."
fi

echo "Two games that trust the certificate team up through the server" >&2
read -ra trusted <<<"$(friend_options)"
"$root/playtest" run "$root/tests/scenarios/whole/two-players.play" "${trusted[@]}" --shots "$shots" --now "$(now)" \
  >"$work/two.answers" 2>"$work/two.log" || fail "Two players could not team up: $(grep -m1 '"ok":false' "$work/two.answers")"

echo "The published game joins it as a friend's would" >&2
published_game "$work/friend" "$work/friend.log" "${trusted[@]}"
uid=$(sed -n 's/.*"SocialServices_LastCirrusUserId": *"\([A-Za-z0-9_-]*\)".*/\1/p' "$work/friend/preferences.json")
[[ -n $uid ]] && operator show "User/$uid" | grep -q "\"cirrusUserId\": *\"$uid\"" ||
  fail "The published game signed no player in on the server."
! grep -q "cannot be reached" "$work/friend.log" || fail "The published game could not reach its server."

echo "A game that does not trust the certificate, and one on a dead port, play offline and say why" >&2
published_game "$work/stranger" "$work/stranger.log" --server "$url"
[[ $(reason_lines "$url" 'certificate not trusted (unknown issuer)' "$work/stranger.log") == 1 ]] ||
  fail "The untrusting game did not say once why: $(grep "cannot be reached" "$work/stranger.log" | head -3)"
grep -q "Could not resolve all Cirrus dependencies" "$work/stranger.log" || fail "The untrusting game said nothing."
game=(--seed 1 --pref level=25 --pref rate=1 --pref RemoteAds=1)
for case in untrusted dead; do
  options=(--server "$url")
  [[ $case == dead ]] && options=(--server "https://localhost:$dead_port" --server-certificate "$folder/cert.pem")
  mkdir -p "$shots/$case"
  "$root/playtest" run "$root/tools/scripts/friends-offline.play" "${options[@]}" "${game[@]}" --now "$(now)" \
    --shots "$shots/$case" >"$work/$case.answers" 2>"$work/$case.log" ||
    fail "The $case game did not play offline: $(grep -m1 '"ok":false' "$work/$case.answers")"
done
[[ $(reason_lines "https://localhost:$dead_port" 'connection refused' "$work/dead.log") == 1 ]] ||
  fail "The game on a dead port did not say once why."

echo "A game whose server goes away while it plays goes offline and says why" >&2
mkdir -p "$shots/lost"
coproc GAME { "$root/playtest" run "${trusted[@]}" "${game[@]}" --now "$(now)" --shots "$shots/lost" 2>"$work/lost.log"; }
# Plays a script's commands one by one, each answered before the next.
play() {
  local command answer
  while read -r command; do
    [[ -z $command || $command == \#* ]] && continue
    echo "$command" >&"${GAME[1]}"
    read -r answer <&"${GAME[0]}" || fail "The lost game ended at '$command'."
    [[ $answer == *'"ok":true'* ]] || fail "The lost game failed '$command': $answer"
  done
}
play <"$root/tools/scripts/friends-join.play"
stop_server
# The game learns of it at its next call, such as a listener's, which tries again on the wall clock.
sleep 8
play <<'SCRIPT'
wait 12
tap ThunderRace
expect text "NO INTERNET"
shot offline-race.png
wait 3
until Home
SCRIPT
play <"$root/tools/scripts/friends-offline.play"
eval "exec ${GAME[1]}>&-"
wait "$GAME_PID" || true
[[ $(reason_lines "$url" 'connection refused' "$work/lost.log") == 1 ]] ||
  fail "The game whose server went away did not say once why: $(grep "cannot be reached" "$work/lost.log")"

echo "A power cut: the cluster stops at once, and the block brings everything back" >&2
$sudo runuser -u postgres -- "$pg_bin/pg_ctl" -D "$folder/database" -m immediate stop >/dev/null
run_block "$work/again.log"
grep -q "$fingerprint" "$work/again.log" || fail "The certificate was not kept."
operator show "User/$uid" | grep -q "\"cirrusUserId\": *\"$uid\"" || fail "The player was lost."

echo "The README's server for friends ran as $(id -un): cluster on 127.0.0.1:$port, server at $url as $user," \
  "player $uid kept; shots in $shots."
