#!/usr/bin/env bash
# Plays README.md's "A server for friends" as a reader would, read out of the README, on this machine: its command
# pasted into an interactive shell on a terminal of its own, first as root, then as a user who may use sudo under
# Debian's "Defaults use_pty" (a throwaway user, removed at the end); a server of the published build on a lasting
# PostgreSQL cluster of its own, with a certificate of its own, and the friends' games on it. Two games that trust the
# certificate team up through it; the published game joins it as a friend would; a game that does not trust it, and
# one on a port where nothing listens, play offline and say why. Ctrl-C stops the server and the cluster goes on; then
# the cluster is stopped as by a power cut and the command pasted again: the same cluster, certificate and players
# come back. Then the README's copy before an upgrade is pasted as the sudo user: the cluster stops and its copy is
# whole. Last, the README's line with the server's settings in front is pasted as the sudo user and as root, on the
# same cluster as an upgrade starts it: the server runs with those settings in its environment, and the terminal
# names them. What each terminal showed is kept beside the shots (paste-as-root.txt, paste-as-sudo-user.txt, and the
# same with -with-settings).
#   tools/scripts/friends-server.sh [--shots DIR] [--no-publish]
# Run it as root, or as a user who may use sudo. Its folder, system users, sudo rule and ports are its own and go at
# the end; the machine's own PostgreSQL service is not touched.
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
need_packages sudo tmux
work=$(mktemp -d "${TMPDIR:-/tmp}/friends-server.XXXXXX")
chmod 755 "$work"
[[ -n $shots ]] || shots=$work/shots
mkdir -p "$shots"
folder=$work/server
user=nookcheck$((RANDOM % 10000))
sudoer=nooksudo$((RANDOM % 10000))
sudo_rule=/etc/sudoers.d/pebble-nook-$sudoer
port=$((20000 + RANDOM % 12000))
https_port=$((20000 + RANDOM % 12000))
dead_port=$((20000 + RANDOM % 12000))
url=https://localhost:$https_port
serving=

fail() {
  echo "friends-server: $*" >&2
  exit 1
}

# The terminal that the README's command is pasted into, on a tmux server of this script's own.
terminal() { tmux -S "$work/tmux" "$@"; }

# A program of the database's, as its system user, from a folder that the user may enter.
as_postgres() { (cd / && $sudo runuser -u postgres -- "$@"); }

# The servers that run as the check's own system user.
server_pids() { pgrep -u "$user" -f "PebbleNook.Server serve" || true; }

# Ctrl-C on the terminal, as its reader stops the server; the terminal is closed after. Fails when the server had to be
# killed.
stop_server() {
  [[ -n $serving ]] || return 0
  terminal send-keys C-c 2>/dev/null || true
  for _ in $(seq 100); do
    [[ -z $(server_pids) ]] && break
    sleep 0.1
  done
  local left
  left=$(server_pids)
  [[ -z $left ]] || $sudo kill -KILL $left 2>/dev/null || true
  terminal kill-server 2>/dev/null || true
  serving=
  [[ -z $left ]]
}

clean_up() {
  stop_server || true
  terminal kill-server 2>/dev/null || true
  if [[ -f $folder/database/PG_VERSION ]]; then
    $sudo "$root/tools/scripts/cloud-database.sh" stop "$folder/database" || true
  fi
  id "$user" >/dev/null 2>&1 && $sudo userdel "$user"
  id "$sudoer" >/dev/null 2>&1 && $sudo userdel --remove "$sudoer" 2>/dev/null
  $sudo rm -f "$sudo_rule"
  $sudo rm -rf "$work/server"
  [[ $shots == "$work/shots" ]] || rm -rf "$work"
}
trap clean_up EXIT

# The throwaway sudo user pastes in this checkout, as its own user would in theirs.
$sudo runuser -u nobody -- test -r "$root/README.md" -a -x "$root/tools/scripts/serve-friends.sh" ||
  fail "Other users cannot read this checkout ($root), in which the throwaway sudo user pastes: check it out where they can."

# The section's blocks, in their order.
section=$(sed -n '/^### A server for friends/,/^## /p' "$root/README.md")
block() { awk -v n="$1" '/^```/ { inside = !inside; if (!inside) seen++; next } inside && seen == n - 1' <<<"$section"; }
server_block=$(block 1)
copy_block=$(block 2)
settings_block=$(block 3)
friend_line=$(block 4)
settings='--folder [^ ]+ --user [^ ]+ --port [^ ]+ --address [^ ]+ --names [^ ]+'
grep -Eqx "tools/scripts/serve-friends.sh $settings" <<<"$server_block" ||
  fail "The README's command is no longer the one line with the settings that this script gives."
readme_folder=$(grep -Eo -- '--folder [^ ]+' <<<"$server_block" | cut -d' ' -f2)
# One command, though on two lines: a second command pasted with it would be typed ahead into the first sudo's
# terminal (under use_pty), which takes it and drops it.
copy_line=$(tr -s '\n ' ' ' <<<"$copy_block" | sed 's/ $//')
grep -Eqx "sudo tools/scripts/cloud-database.sh stop $readme_folder/database && sudo cp -a $readme_folder/database $readme_folder/[^ /]+" \
  <<<"$copy_line" || fail "The README's copy before an upgrade is no longer the cluster's stop and then one copy of it."
copy_of=$folder/${copy_line##*/}
grep -Eqx "(PEBBLE_NOOK_[A-Z0-9_]+=[^ ]+ )+tools/scripts/serve-friends.sh $settings" <<<"$settings_block" ||
  fail "The README's line with a server's setting is no longer the command with settings in front."
server_settings=$(grep -Eo 'PEBBLE_NOOK_[A-Z0-9_]+=[^ ]+' <<<"$settings_block")
grep -q '^linux-x64/PebbleNook.Desktop --server https://nook.lan:8443 --server-certificate cert.pem$' <<<"$friend_line" ||
  fail "The README's line for the friends' games is not the one that this script plays."
# This machine's folder, user and ports, on loopback only.
here="--folder $folder --user $user --port $port --address https://127.0.0.1:$https_port --names localhost,127.0.0.1"
server_block=$(sed -E "s#$settings#$here#" <<<"$server_block")
copy_block=$(sed "s#$readme_folder/#$folder/#g" <<<"$copy_block")
settings_block=$(sed -E "s#$settings#$here#" <<<"$settings_block")

published=$root/artifacts/publish
if [[ -n $publish ]]; then
  echo "Publishing the game and the server for Linux" >&2
  "$root/tools/scripts/publish.sh" linux-x64 >/dev/null
fi
[[ -x $published/linux-x64/PebbleNook.Desktop && -x $published/server-linux-x64/PebbleNook.Server ]] ||
  fail "There are no published builds in $published."

# A throwaway user who may use sudo without a password, under use_pty as Debian's sudoers sets it for everyone.
make_sudoer() {
  $sudo useradd --create-home --shell /bin/bash "$sudoer"
  printf 'Defaults:%s use_pty\n%s ALL=(ALL:ALL) NOPASSWD: ALL\n' "$sudoer" "$sudoer" >"$work/sudo-rule"
  $sudo visudo -cqf "$work/sudo-rule" || fail "The sudo rule for $sudoer is not valid."
  $sudo install -m 440 "$work/sudo-rule" "$sudo_rule"
}

# Pastes lines of the README, as a terminal pastes them, into an interactive shell in the checkout on a terminal of its
# own (root's, or the throwaway sudo user's). What the terminal prints goes to the log.
paste_into_shell() {
  local as=$1 log=$2 block=$3 shell
  case $as in
  root) shell="$sudo bash -i" ;;
  sudo-user) shell="$sudo runuser -u $sudoer -- bash -i" ;;
  esac
  terminal new-session -d -x 200 -y 50 -c "$root" "$shell"
  terminal pipe-pane -o "cat >>'$log'"
  for _ in $(seq 100); do
    [[ -n $(terminal capture-pane -p | tr -d '[:space:]') ]] && break
    sleep 0.1
  done
  printf '%s\n' "$block" >"$work/paste"
  terminal load-buffer "$work/paste"
  terminal paste-buffer -d
}

# Pastes the README's command and waits for the server.
run_block() {
  local as=$1 log=$2 block=${3:-$server_block} name=${4:-$1}
  paste_into_shell "$as" "$log" "$block"
  serving=1
  for _ in $(seq 600); do
    if curl -sf --cacert "$folder/cert.pem" "$url/v1/status" >/dev/null 2>&1; then
      sleep 1
      terminal capture-pane -p >"$shots/paste-as-$name.txt"
      return 0
    fi
    sleep 0.2
  done
  terminal capture-pane -p >&2
  fail "The README's command, pasted as $name, started no server that answers at $url."
}

# Pastes the README's copy of the cluster and waits until the copy is there and whole, then closes the terminal.
copy_block_pasted() {
  local as=$1 log=$2
  paste_into_shell "$as" "$log" "$copy_block"
  for _ in $(seq 600); do
    if $sudo test -e "$copy_of/PG_VERSION" && [[ -z $(pgrep -f "cp -a $folder/database" || true) ]]; then
      terminal kill-server 2>/dev/null || true
      return 0
    fi
    sleep 0.2
  done
  terminal capture-pane -p >&2
  fail "The README's copy before an upgrade, pasted as $as, made no $copy_of."
}

# The operator's line that the README's command printed for its server, without its verb.
operator_line() {
  grep -A1 -F "The operator's line for this server" "$1" | tail -1 | tr -d '\r' | sed 's/^ *//; s/ players$//'
}

# The friends' line with this machine's server in it, as options.
friend_options() {
  sed "s#^linux-x64/PebbleNook.Desktop ##; s#https://nook.lan:8443#$url#; s#cert.pem#$folder/cert.pem#" <<<"$friend_line"
}

# From anywhere, as its reader may paste it.
operator() { (cd / && eval "$operator_line" '"$@"'); }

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

echo "Pasting the README's command into root's shell" >&2
run_block root "$work/server.log"
fingerprint=$(grep -o 'SHA256:[0-9A-F]*' "$work/server.log") || fail "The command printed no certificate's fingerprint."
operator_line=$(operator_line "$work/server.log")
[[ $operator_line == *"runuser -u $user -- $folder/server/PebbleNook.Server operator --database "* ]] ||
  fail "The command printed no operator's line for its server: '$operator_line'"
# What the block made, and who may read it.
[[ $(stat -c %U:%a "$folder/key.pem") == "$user:600" ]] || fail "The certificate's key is not the server's alone."
[[ $(stat -c %U:%a "$folder/pgpass") == "$user:600" ]] || fail "The password file is not the server's alone."
rules=$($sudo grep -Ev '^[[:space:]]*(#|$)' "$folder/database/pg_hba.conf")
grep -q '^host .*127.0.0.1/32 *scram-sha-256$' <<<"$rules" && ! grep -qw trust <<<"$rules" ||
  fail "The cluster lets someone in without a password: $rules"
pgrep -u "$user" -f "PebbleNook.Server serve" >/dev/null || fail "The server does not run as $user."
pg_bin=$(source "$root/tools/scripts/postgres.sh" && postgres_bin)
[[ $(as_postgres "$pg_bin/psql" -X -h "$folder/database" -p "$port" -d postgres -Atc \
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
stop_server || fail "Ctrl-C did not stop the server."
as_postgres "$pg_bin/pg_ctl" -D "$folder/database" status >/dev/null ||
  fail "Ctrl-C on the server's terminal stopped its cluster too."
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

echo "A power cut: the cluster stops at once, and the command pasted as a sudo user brings everything back" >&2
as_postgres "$pg_bin/pg_ctl" -D "$folder/database" -m immediate stop >/dev/null
make_sudoer
run_block sudo-user "$work/again.log"
grep -q "$fingerprint" "$work/again.log" || fail "The certificate was not kept."
[[ $(operator_line "$work/again.log") == "sudo $operator_line" || $EUID != 0 ]] ||
  fail "The sudo user's operator's line does not ask sudo: $(operator_line "$work/again.log")"
operator show "User/$uid" | grep -q "\"cirrusUserId\": *\"$uid\"" || fail "The player was lost."
stop_server || fail "Ctrl-C did not stop the server."

echo "The README's copy before an upgrade, pasted as the sudo user; the same line starts the same cluster after" >&2
copy_block_pasted sudo-user "$work/copy.log"
! as_postgres "$pg_bin/pg_ctl" -D "$folder/database" status >/dev/null ||
  fail "The README's lines before an upgrade left the cluster running."
$sudo diff -rq "$folder/database/base" "$copy_of/base" >/dev/null || fail "The copy of the cluster is not whole."

# The line with the server's settings in front, pasted as each: the server runs with them, and the terminal names them.
for as in sudo-user root; do
  echo "Pasting the README's line with the server's settings as $as" >&2
  run_block "$as" "$work/settings-$as.log" "$settings_block" "$as-with-settings"
  pid=$(server_pids)
  [[ $pid =~ ^[0-9]+$ ]] || fail "No one server runs as $user with the settings: '$pid'"
  while read -r setting; do
    $sudo cat "/proc/$pid/environ" | tr '\0' '\n' | grep -Fx "$setting" >/dev/null ||
      fail "The server pasted as $as runs without $setting."
    grep -q "The server takes from here: .*${setting%%=*}" "$work/settings-$as.log" ||
      fail "The terminal as $as did not name ${setting%%=*}."
  done <<<"$server_settings"
  stop_server || fail "Ctrl-C did not stop the server."
done

echo "The README's server for friends ran pasted as root and as the sudo user $sudoer: cluster on" \
  "127.0.0.1:$port, server at $url as $user, player $uid kept; shots and terminals in $shots."
