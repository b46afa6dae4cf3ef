#!/usr/bin/env bash
# Shakes the game as a careless player and an unlucky machine would, and says what broke.
#   tools/scripts/shake.sh [--full] [--jobs N] [--out DIR] [PART...]
# The parts, all by default:
#   monkey   long monkey runs from fresh data and from levels 13, 26, 60 and 120 with the shipped live events, with
#            suspends, clock jumps both ways (across a season's end too) and the network going off and on: no
#            failure, nothing stuck, no count below zero
#   kills    the process killed at random moments of play, claims and purchases, live events' claims and packs, team
#            joins, requests and gifts, and mails collected, each followed by a new start on the same data and cloud:
#            it starts, the level never goes back, nothing older than 0.2 s is lost or doubled, the events' progress
#            and the team are kept, and a collected mail leaves the box
#   damage   each file of a played data folder, and the file of the cloud that the game keeps, emptied, cut in half or
#            filled with noise: it starts and a level is won; a damaged cloud is told, kept aside and begun anew
#   remote   each remote value replaced by empty text, garbage and JSON of the wrong shape: the same
#   folder   a read-only data folder, a full one, a file in its place and a disk that fills during play
#   locales  Turkish and German, and the time zones UTC+14 and UTC-11: a level, home, the shop and a chest
#   cloud    two games on a server of the run's own PostgreSQL, while the server is killed and started again and the
#            database restarted at random moments (every 4 to 16 s), behind a proxy that loses the answers of some
#            writes after the server made them, and a writer beside them keeps writing: every write that the server
#            acknowledged is kept, no chat line is made twice, no write is left waiting in a game once the cloud is
#            well, the games say that the cloud is away and go on by themselves once it is back, and a gift mail
#            pays once
#   month    (--full only, or by name) thirty evenings of five levels from fresh data, levels 1 to 150, with a team, its
#            chat and the mailbox on the way (tools/scripts/month.play): no failure and no exception
#   friends  (by name only; as root or with sudo) README.md's server for friends run as written, by
#            tools/scripts/friends-server.sh: two games on its own lasting PostgreSQL with its own certificate, and
#            games that cannot reach it offline and saying why
# The short mode takes a few minutes; --full runs 20 seeds of 5,000 moves, 200 kills and every key. Each run keeps its
# answers, log and data in DIR (artifacts/shake); DIR/summary.txt lists the failures and every line of the logs that
# speaks of an error, an exception or a warning, with how often it came.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"
source "$root/tools/scripts/postgres.sh"

full=false
jobs=3
out="$root/artifacts/shake"
parts=()
while (($#)); do
  case $1 in
  --full) full=true ;;
  --jobs) jobs=$2 && shift ;;
  --out) out=$2 && shift ;;
  monkey | kills | damage | remote | folder | locales | month | cloud | friends) parts+=("$1") ;;
  *) sed -n '2,/^set /p' "$0" | sed '$d; s/^# \{0,1\}//' >&2 && exit 2 ;;
  esac
  shift
done
if ((${#parts[@]} == 0)); then
  parts=(monkey kills damage remote folder locales cloud)
  ! $full || parts+=(month)
fi

if $full; then
  seeds=$(seq 1 20) moves=5000 chains=4 kills_per_chain=50 cloud_steps=24
else
  seeds="1 2" moves=600 chains=2 kills_per_chain=5 cloud_steps=6
fi
start_time=2026-03-10T12:00:00Z

# The levels to start from: a fresh player, then the next level to play.
starts=(fresh 13 26 60 120)

need_packages "${DRAWING_PACKAGES[@]}" || true
build_if_stale tools/PebbleNook.Playtest
tool=(dotnet "$root/artifacts/bin/PebbleNook.Playtest/release/PebbleNook.Playtest.dll")
rm -rf "$out"
mkdir -p "$out"

# ---- running games ----

# Plays standard input on the data in DIR/data, adding the answers and the log to DIR's. The options follow "run".
play() {
  local dir=$1
  shift
  mkdir -p "$dir/data"
  "${tool[@]}" run --data "$dir/data" "$@" >>"$dir/answers.jsonl" 2>>"$dir/log"
}

# The options that make the next level to play that one.
level_options() {
  [[ $1 == fresh ]] || echo "--pref level=$(($1 - 1))"
}

# The Nth answer on standard input (0 first) that the jq filter keeps; nothing when there are fewer. (A pipe into head
# would end jq early, which fails the pipe.)
nth_answer() {
  jq -c -s --argjson n "$1" "[.[] | $2][\$n] // empty"
}

pass() { echo pass >"$1/verdict"; }
fail() {
  local dir=$1
  shift
  echo "FAIL: $*" >>"$dir/verdict"
}

# Fails the run in DIR unless every answer was ok.
check_answers() {
  local dir=$1 bad
  bad=$(nth_answer 0 'select(.ok == false)' <"$dir/answers.jsonl" 2>/dev/null || true)
  [[ -z $bad ]] || fail "$dir" "$bad"
}

# Fails the run in DIR if a state, or the stored counts, went below zero.
check_counts() {
  local dir=$1 bad prefs
  bad=$(nth_answer 0 'select(has("coins")) | select(.coins < 0 or .lives < 0 or .level < 1 or ([.boosters[]] | min) < 0)
    | {level, coins, lives, boosters}' <"$dir/answers.jsonl")
  [[ -z $bad ]] || fail "$dir" "a count below zero: $bad"
  prefs=$(stored_prefs "$dir/data")
  bad=$(jq -c '.Integers // {} | with_entries(select(.value < 0)) | select(length > 0)' <<<"$prefs")
  [[ -z $bad ]] || echo "stored below zero: $bad" >>"$dir/notes"
}

# The preferences as the next start reads them: the first copy that is whole.
stored_prefs() {
  local copy
  for copy in "$1/preferences.json" "$1/preferences.backup.json"; do
    jq -e . "$copy" 2>/dev/null && return
  done
  echo '{}'
}

# Runs a function with its arguments in the background, never more than $jobs at once.
queue() {
  while (($(jobs -rp | wc -l) >= jobs)); do
    wait -n || true
  done
  "$@" &
}

# ---- monkey ----

monkey_script() {
  local unit=$(($1 / 12))
  cat <<EOF
state
monkey $((2 * unit))
state
online off
suspend
skip 7200
resume
monkey $((2 * unit))
state
skip -900 device
online on
monkey $((2 * unit))
state
suspend
skip -3600
resume
monkey $((2 * unit))
state
online off
skip 90000
monkey $unit
online on
monkey $unit
state
skip 1900800
monkey $unit
state
skip -86400
monkey $unit
state
EOF
}

monkey_run() {
  local seed=$1 start=$2 dir="$out/monkey/seed$1-$2"
  mkdir -p "$dir"
  # shellcheck disable=SC2046
  monkey_script "$moves" | play "$dir" --seed "$seed" --now "$start_time" $(level_options "$start") ||
    fail "$dir" "the run failed"
  check_answers "$dir"
  check_counts "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_monkey() {
  local seed start
  for seed in $seeds; do
    for start in "${starts[@]}"; do
      queue monkey_run "$seed" "$start"
    done
  done
  wait
}

# ---- kills ----

# The teams that the population's players lead, one of which a chain's player joins.
team_names=("Pebble Pandas" "Cosy Pandas" "Jolly Stones" "Clever Pandas")

# A random stretch of play that the kill cuts short, chosen by $RANDOM: taps anywhere, a claim, a purchase, a level,
# a mail's gifts, from level 13 on a live event's claim or pack, and from level 21 on a team's join, its requests and
# gifts.
# Arguments: the next level to play, the team that the player is in (or ""), a team mate's id (or ""), the coins
# of a gift mail, and the player's name in the cloud (or "").
kill_segment() {
  local level=$1 team=$2 mate=$3 mail_coins=$4 name=$5 pause choice
  pause=$(printf '%d.%02d' $((RANDOM % 3)) $((RANDOM % 100)))
  choice=$((RANDOM % 20))
  # The live events open at level 12 and the teams at level 21; before them, a mail or an older stretch.
  ((level >= 13 || choice < 10 || choice >= 18)) || choice=$((choice % 10))
  ((level >= 21 || choice < 13 || choice > 14)) || choice=18
  case $choice in
  0 | 1 | 2) echo "monkey $((1 + RANDOM % 400))" ;;
  3 | 4) printf 'reward {"Coin":%d,"Undo":1,"Magnet":1}\nwait %s\n' $((5 + RANDOM % 100)) "$pause" ;;
  5 | 6)
    cat <<EOF
home
tap Shop
wait 1
drag 540 600 540 1100
wait 1
tap "Pack $((4 + RANDOM % 3))"
until "Confirm Purchase"
tap "Confirm Purchase"
wait $pause
EOF
    ;;
  7) printf 'home\nplay\nwin\nwait %s\n' "$pause" ;;
  8 | 9) printf 'home\nplay\nmonkey %d\n' $((1 + RANDOM % 60)) ;;
  10 | 11)
    # The mission pass's next free reward, after two levels that bring it nearer.
    printf 'home\nplay\nwin\nhome\nplay\nwin\nhome\ntap MissionPass\nuntil Claim 10\ntap Claim\nwait %s\n' "$pause"
    ;;
  12)
    # An event's pack: the holiday's, or the mission pass's golden pass.
    if ((RANDOM % 2)); then
      printf 'home\ntap HolidayHalloween\nuntil "Holiday Halloween" 10\ntap "Holiday Halloween"\n'
    else
      printf 'home\ntap MissionPass\nuntil Activate 10\ntap Activate\nwait 1.5\ntap "Mission Pass"\n'
    fi
    printf 'until "Confirm Purchase"\ntap "Confirm Purchase"\nwait %s\n' "$pause"
    ;;
  13 | 14)
    if [[ -z $team ]]; then
      # The first visit to the teams asks for a name.
      printf 'home\ntap Guild\nwait 3\n'
      [[ -n $name ]] || printf 'tap Name\ntype Shaker\ntap Save\nwait 3\n'
      cat <<EOF
tap "Search Tab"
tap "Name Search Field"
type "${team_names[$((RANDOM % ${#team_names[@]}))]}"
tap "Name Search Button"
wait 2
tap "Team Row"
wait 2
tap "Join Team"
wait $pause
EOF
    elif ((choice == 13)); then
      # A team mate asks for coins and the player gives.
      printf 'home\ntap Guild\nwait 3\ncloud as %s ask coin\nwait 3\ntap Give\nwait %s\n' "$mate" "$pause"
    else
      printf 'home\ntap Guild\nwait 3\ntap "Ask for Lives"\nwait %s\n' "$pause"
    fi
    ;;
  *)
    # A gift mail that the operator sends and the player collects.
    cat <<EOF
home
cloud mail {uid} {"coin":$mail_coins,"Undo":1}
tap Mail
until "A gift for you"
wait 1
state
tap Collect
wait $pause
EOF
    ;;
  esac
}

# Asks the cloud's file of a chain something in SQL, with the name of the player's account as :uid.
cloud_query() {
  local db=$1/cloud/cloud.db uid=$2 sql=$3
  [[ -f $db ]] || return 0
  sqlite3 -readonly -cmd ".timeout 5000" -cmd ".parameter set :uid '$uid'" "$db" "$sql" 2>/dev/null || true
}

# What the cloud holds of the player after a kill: its team, and whether the gift mail of that path is still in its box.
cloud_counts() {
  local dir=$1 uid=$2 mail=$3 team left
  team=$(cloud_query "$dir" "$uid" "SELECT json_extract(data, '$.guild') FROM documents WHERE path = 'User/' || :uid")
  left=$(cloud_query "$dir" "$uid" "SELECT count(*) FROM documents WHERE path = '$mail'")
  jq -n -c --arg team "$team" --argjson left "${left:-0}" '{team: (if $team == "" then null else $team end), mailLeft: ($left > 0)}'
}

# Compares what a start found with the last two states before the kill, taken 0.2 s apart: nothing older than
# those 0.2 s may be lost, nothing may come twice, and the level never goes back. The counts are the coins, the
# boosters and the lives, and the live events' progress where it was loaded, which the start has by its second state. A gift mail that the kill found in the box has not paid
# its coins yet, and once the start has read the player's document its team is the one that the cloud holds.
# MAIL: the coins and Undos before the mail was collected, its coins (it gives an Undo too, which a team mate's gift
# does not), and whether the kill left it in the box.
compare_after_kill() {
  local dir=$1 before=$2 after=$3 highest=$4 cloud=$5 settled=$6 mail=$7
  jq -n -r --argjson b "$before" --argjson a "$after" --argjson highest "$highest" \
    --argjson cloud "$cloud" --argjson settled "$settled" --argjson mail "$mail" '
    def counts: {coins, lives} + .boosters;
    # The pass by what was bought and taken; its current checkpoint follows from the levels.
    def progress: {missionPass: (.missionPass | if . then split(";")[1:] | join(";") else . end),
      winStreak, weeklyProgress};
    # A level that the kill cut short counts as lost at the next start, which may cost the live events their
    # progress; then only the counts compare.
    (if $b[1].playState == "Null" then [($b[0] | counts + progress), ($b[1] | counts + progress)]
     else [($b[0] | counts), ($b[1] | counts)] end) as [$early, $late]
    | (($a | counts) + ($settled | progress)) as $now
    | [ (if $a.level < $highest then "the level went back from \($highest) to \($a.level)" else empty end),
        ($now | keys[] as $k | select($now[$k] != $early[$k] and $now[$k] != $late[$k])
          # An event that was not loaded, as in a level or before its level, says nothing.
          | select($early | has($k)) | select([$now[$k], $early[$k], $late[$k]] | all(. != null))
          | "\($k) was \($early[$k]) then \($late[$k]) before the kill and \($now[$k]) after it"),
        (if $mail.left and $a.coins >= $mail.coins + $mail.gift and $a.boosters.Undo > $mail.undo
         then "a mail of \($mail.gift) coins paid them and is still in the box" else empty end),
        (if $settled.team != $cloud.team
         then "the cloud has the player in team \($cloud.team) but the game shows \($settled.team)" else empty end) ]
    | .[]' | while read -r line; do echo "$line" >>"$dir/notes"; done
}

kill_chain() {
  local chain=$1 dir="$out/kills/chain$1" start=${starts[$(($1 % ${#starts[@]}))]}
  local kill before="" after now=$start_time highest=1 answered answers options uid="" team="" mate=""
  local cloud='{"team":null}' settled level mail_coins mail_path mail='{"left":false}' name="" mates
  RANDOM=$chain
  mkdir -p "$dir"
  touch "$dir/answers.jsonl"
  level=$([[ $start == fresh ]] && echo 1 || echo "$start")
  for ((kill = 1; kill <= kills_per_chain; kill++)); do
    options=(--seed "$((chain * 1000 + kill))" --now "$now" --cloud "$dir/cloud" --pref rate=1)
    # shellcheck disable=SC2207
    ((kill > 1)) || options+=($(level_options "$start"))
    answered=$(wc -l <"$dir/answers.jsonl")
    mail_coins=$((10 + RANDOM % 90))
    # The first state is what the start found; the second, three seconds of the wall's clock on, has the player's
    # document from the cloud too.
    # A step that cannot be taken ends the start early, which the notes tell.
    printf 'state\nwait 3 real\ncloud-user\nstate\n%s\nstate\nwait 0.2\nstate\nkill\n' \
      "$(kill_segment "$level" "$team" "$mate" "$mail_coins" "$name")" | play "$dir" "${options[@]}" || true
    answers=$(tail -n "+$((answered + 1))" "$dir/answers.jsonl")
    after=$(nth_answer 0 'select(has("coins"))' <<<"$answers")
    settled=$(nth_answer 1 'select(has("coins"))' <<<"$answers")
    uid=$(nth_answer 0 'select(has("cloudUser")) | .cloudUser // empty' <<<"$answers" | jq -r .)
    # The team is compared with the cloud as the kill left it, before this start's stretch could change it.
    if [[ -n $before && -n $after && -n $settled ]]; then
      compare_after_kill "$dir" "$before" "$after" "$highest" "$cloud" "$settled" "$mail"
    fi
    cloud=$(cloud_counts "$dir" "$uid" "")
    # A gift mail sent in this start: the coins just before it was collected, and whether the kill left it.
    mail='{"left":false}'
    mail_path=$(nth_answer 0 'select(.result.path? // "" | startswith("UserMail/")) | .result.path' <<<"$answers" | jq -r .)
    if [[ -n $mail_path ]]; then
      mail=$(jq -c -s --argjson gift "$mail_coins" --argjson cloud "$(cloud_counts "$dir" "$uid" "$mail_path")" \
        '[.[] | select(has("coins"))][2] | {coins, undo: .boosters.Undo, gift: $gift, left: $cloud.mailLeft}' <<<"$answers")
    fi
    team=$(jq -r '.team // empty' <<<"$cloud")
    name=$(cloud_query "$dir" "$uid" "SELECT json_extract(data, '$.displayName') FROM documents WHERE path = 'User/' || :uid")
    # Each start takes the next mate in turn: one who asked for coins waits a day to ask again.
    mates="FROM documents WHERE path LIKE 'User/%' AND json_extract(data, '$.guild') = '$team' AND path != 'User/' || :uid"
    [[ -z $team ]] || mate=$(cloud_query "$dir" "$uid" "SELECT substr(path, 6) $mates ORDER BY path
      LIMIT 1 OFFSET $kill % max(1, (SELECT count(*) $mates))")
    if ! jq -e 'select(.ok == false)' <<<"$answers" >/dev/null; then
      before=$(jq -c -s '[.[] | select(has("coins"))] | .[-2:]' <<<"$answers")
      highest=$(jq '.[0].level' <<<"$before")
      level=$highest
      now=$(jq -r '.[1].worldTime' <<<"$before")
    else
      # A step of the stretch could not be taken, so this start closed as usual instead of being killed.
      echo "start $kill: $(nth_answer 0 'select(.ok == false)' <<<"$answers")" >>"$dir/notes"
      before=""
      mail='{"left":false}'
      now=$(date -u -d "$now + 1 hour" +%Y-%m-%dT%H:%M:%SZ)
    fi
  done
  check_counts "$dir"
  grep -v '^start [0-9]*:' "$dir/notes" 2>/dev/null | grep -q . && fail "$dir" "see notes"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_kills() {
  local chain
  for ((chain = 0; chain < chains; chain++)); do
    queue kill_chain "$chain"
  done
  wait
}

# ---- damaged data and remote values ----

# Plays a level from wherever the game starts and fails unless it was won.
win_script() {
  cat <<EOF
state
home
play
win
home
state
EOF
}

check_won() {
  local dir=$1 levels
  levels=$(jq -s -c '[.[] | select(has("coins")) | .level]' "$dir/answers.jsonl")
  jq -e '.[-1] > .[0]' <<<"$levels" >/dev/null || fail "$dir" "no level was won: $levels"
}

# A data folder that has played a few levels, shopped and opened a chest, with the cloud that it kept, for the runs
# that damage them.
played_folder() {
  local dir="$out/played"
  [[ -d $dir/data ]] && return
  printf 'reach 11\nhome\ntap Shop\nwait 1\nhome\n' | play "$dir" --seed 1 --now "$start_time" --cloud "$dir/cloud" ||
    { echo "The folder to damage could not be played: $(tail -1 "$dir/answers.jsonl")" >&2 && exit 1; }
}

# The notice of a cloud that could not be read, and the guest of the played cloud.
lost_cloud_notice="The game's cloud on this computer could not be read, so it was started anew. Your progress on this device is kept."

damage_run() {
  local file=$1 how=$2 name dir size guest
  name=$(tr ' /' '+-' <<<"$file")
  dir="$out/damage/$name-$how"
  mkdir -p "$dir"
  cp -r "$out/played/data" "$out/played/cloud" "$dir"
  for target in $file; do
    target="$dir/$target"
    size=$(stat -c %s "$target")
    case $how in
    empty) : >"$target" ;;
    half) truncate -s $((size / 2)) "$target" ;;
    noise) head -c $((size > 0 ? size : 64)) /dev/urandom >"$target" ;;
    esac
  done
  if [[ $file == cloud/* ]]; then
    # The player is told, and plays on as the device's guest, which the new cloud knows afresh.
    { echo "until \"$lost_cloud_notice\" 20" && win_script && echo cloud-user; } |
      play "$dir" --seed 2 --now 2026-03-11T12:00:00Z --cloud "$dir/cloud" || fail "$dir" "the run failed"
    ls "$dir"/cloud/cloud.db.damaged-* >/dev/null 2>&1 || fail "$dir" "the damaged cloud was not kept aside"
    guest=$(nth_answer 0 'select(has("cloudUser")) | .cloudUser // empty' <"$dir/answers.jsonl" | jq -r .)
    [[ -n $guest && $(cloud_query "$dir" "$guest" "SELECT count(*) FROM documents WHERE path = 'User/' || :uid") == 1 ]] ||
      fail "$dir" "no guest of the new cloud was signed in"
  else
    win_script | play "$dir" --seed 2 --now 2026-03-11T12:00:00Z --cloud "$dir/cloud" || fail "$dir" "the run failed"
  fi
  check_answers "$dir"
  check_won "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_damage() {
  played_folder
  local files file how
  mapfile -t files < <(cd "$out/played" && find data -type f -printf '%p\n' | sort)
  $full || mapfile -t files < <(printf '%s\n' "${files[@]}" | grep -E '^data/(preferences|device-id|journal/store)')
  # Both copies of the preferences at once, and the cloud's file, too.
  files+=("data/preferences.json data/preferences.backup.json" cloud/cloud.db)
  for file in "${files[@]}"; do
    for how in empty half noise; do
      queue damage_run "$file" "$how"
    done
  done
  wait
}

# The wrong values for a key whose shipped value is VALUE: empty text, garbage, and JSON of another shape.
wrong_values() {
  jq -c '
    def other: if type == "object" then [1, "two", null]
      elif type == "array" then {"one": 1}
      elif type == "string" then {"text": [.]}
      else [.] end;
    # Each member of an object, and each item of an array, of a type that it is not.
    def twisted: if type == "object" then map_values(twisted)
      elif type == "array" then map(twisted)
      elif type == "number" then "many"
      elif type == "boolean" then 1
      elif type == "string" then {"text": .}
      else . end;
    "", "}{ not json ,,", other, (select(type == "object" or type == "array") | twisted)' <<<"$1"
}

remote_run() {
  local path=$1 index=$2 value=$3 dir="$out/remote/$1-$2"
  mkdir -p "$dir"
  cp -r "$out/played/data" "$dir/data"
  jq -n -c --argjson value "$value" "setpath(\$path; \$value)" --argjson path "$(jq -c 'split("/")' <<<"\"$path\"")" \
    >"$dir/remote.json"
  win_script | play "$dir" --seed 3 --now 2026-03-11T12:00:00Z --remote "$dir/remote.json" ||
    fail "$dir" "the run failed"
  check_answers "$dir"
  check_won "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_remote() {
  played_folder
  local shipped path value index keys
  # The shipped values, and those that only the variants switch on.
  shipped=$(jq -s 'reduce .[] as $values ({}; . * $values)' "$root"/content/remote/variants/*.json "$root"/content/remote/*.json)
  # Every key, with the attribution service's own values under their own path.
  mapfile -t keys < <(jq -r 'paths(scalars, objects, arrays) | select(length == 1 or .[0] == "@attribution" and length == 2)
    | select(.[0] != "@attribution" or length == 2) | join("/")' <<<"$shipped")
  $full || keys=("${keys[@]:0:4}")
  for path in "${keys[@]}"; do
    index=0
    while read -r value; do
      queue remote_run "$path" "$((index++))" "$value"
    done < <(wrong_values "$(jq -c --arg path "$path" 'getpath($path | split("/"))' <<<"$shipped")")
  done
  wait
}

# ---- the data folder ----

# Runs the lines on standard input in a shell whose mounts are its own and go with it.
with_own_mounts() {
  unshare -m --propagation private bash -euo pipefail -s
}

# Fails unless the start refused the folder with a sentence that says so.
check_refused() {
  local dir=$1
  grep -q 'data folder .* cannot be used' "$dir/log" || fail "$dir" "no clear message: $(tail -2 "$dir/log")"
}

# Starts the game on a disk of the given size that only this start sees, made ready by the given lines, and
# expects the start to refuse it.
refused_on_own_disk() {
  local dir=$1 size=$2 prepare=$3
  mkdir -p "$dir/data"
  echo state >"$dir/script.play"
  with_own_mounts <<EOF || true
mount -t tmpfs -o size=$size shake $dir/data
$prepare
${tool[*]} run $dir/script.play --data $dir/data >>$dir/answers.jsonl 2>>$dir/log
EOF
  check_refused "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

# A start on a played folder that cannot be written to.
folder_readonly() {
  local dir="$out/folder/read-only"
  refused_on_own_disk "$dir" 4m "cp -r $out/played/data/. $dir/data
mount -o remount,ro $dir/data"
}

# A start on a disk with no room left.
folder_full() {
  local dir="$out/folder/full"
  refused_on_own_disk "$dir" 64k "head -c 1m /dev/zero >$dir/data/filler 2>/dev/null || true"
}

# A file where the folder should be.
folder_file() {
  local dir="$out/folder/a-file"
  mkdir -p "$dir"
  echo "not a folder" >"$dir/data"
  echo state | "${tool[@]}" run --data "$dir/data" >>"$dir/answers.jsonl" 2>>"$dir/log" || true
  check_refused "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

# The disk fills while a level is played: the player is told that the game cannot save, and once there is room again
# Try Again saves what was granted meanwhile, which the next start finds.
folder_fills() {
  local dir="$out/folder/fills-during-play"
  local run="${tool[*]} run --data $dir/data --seed 4 --now 2026-03-11T12:00:00Z"
  mkdir -p "$dir/data"
  printf '%s\n' home play 'wait 20' 'reward {"Coin":5}' 'until "Cannot Save" 10' 'shot cannot-save.png' ui \
    'wait 30' 'tap "Try Again"' 'wait 1' state kill >"$dir/full.play"
  echo state >"$dir/after.play"
  # The disk fills once the level is under way, and has room again once the popup has been looked at.
  with_own_mounts <<EOF || fail "$dir" "the run failed"
mount -t tmpfs -o size=8m shake $dir/data
cp -r $out/played/data/. $dir/data
answered() { [[ \$(grep -c . $dir/answers.jsonl) -ge \$1 ]]; }
{
  until answered 2; do sleep 0.02; done
  head -c 16m /dev/zero >$dir/data/filler || true
  until answered 7; do sleep 0.02; done
  rm $dir/data/filler
} 2>/dev/null &
$run --shots $dir $dir/full.play >>$dir/answers.jsonl 2>>$dir/log
$run $dir/after.play >>$dir/answers.jsonl 2>>$dir/log
EOF
  check_answers "$dir"
  jq -s -e '[.[] | select(has("coins")) | .coins] | length == 2 and .[0] == .[1]' "$dir/answers.jsonl" >/dev/null ||
    fail "$dir" "the coins granted while the disk was full did not survive"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_folder() {
  played_folder
  queue folder_readonly
  queue folder_full
  queue folder_file
  queue folder_fills
  wait
}

# ---- locales and time zones ----

# Home with a live event's timer, a level won and its chest, a life lost and its refill timer, and the shop.
locale_script() {
  cat <<'EOF'
until Home
ui
shot home.png
play
win
until Continue
tap Continue
until OpenChest
shot chest.png
ui
home
play
home
ui
tap Shop
wait 1
shot shop.png
ui
EOF
}

locale_run() {
  local name=$1 dir="$out/locales/$1"
  shift
  mkdir -p "$dir"
  locale_script | env "$@" "${tool[@]}" run --data "$dir/data" --seed 5 --now 2026-03-10T23:30:00Z --dev \
    --remote "$root/content/remote/variants/demo-event.json" --pref level=8 --pref StarChestProgress=19 \
    --pref receive_Lightning_tutorial=1 --shots "$dir" >>"$dir/answers.jsonl" 2>>"$dir/log" ||
    fail "$dir" "the run failed"
  check_answers "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

# The texts of every screen that the script looked at, one screen a line, with the live event's timer as "EVENT".
screen_texts() {
  jq -c --arg timer "$2" 'select(has("items")) | [.items[] | select(.text != "") | .text | sub("^" + $timer + "$"; "EVENT")]' \
    "$1/answers.jsonl"
}

# The demo event's first season ends at the midnight five days after its start date on the device's own calendar,
# as live events count in local time.
event_timer() {
  local left=$(($(TZ=$1 date -d '2026-03-15 00:00' +%s) - $(date -d 2026-03-10T23:30:00Z +%s)))
  echo "$((left / 86400))d $((left % 86400 / 3600))h"
}

part_locales() {
  local runs=(
    "plain UTC LANG=C.UTF-8 LC_ALL=C.UTF-8"
    "turkish UTC LANG=tr_TR.UTF-8 LC_ALL=tr_TR.UTF-8 DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=0"
    "german UTC LANG=de_DE.UTF-8 LC_ALL=de_DE.UTF-8 DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=0"
    "utc+14 Pacific/Kiritimati LANG=C.UTF-8"
    "utc-11 Pacific/Pago_Pago LANG=C.UTF-8"
  )
  local run name zone variables timer
  for run in "${runs[@]}"; do
    read -r name zone variables <<<"$run"
    # shellcheck disable=SC2086
    queue locale_run "$name" TZ="$zone" $variables
  done
  wait
  # The game speaks its own language whatever the system's, so each shows what the plain run showed; only the
  # event's timer follows the time zone.
  for run in "${runs[@]}"; do
    read -r name zone _ <<<"$run"
    timer=$(event_timer "$zone")
    grep -q "\"text\":\"$timer\"" "$out/locales/$name/answers.jsonl" ||
      fail "$out/locales/$name" "the event's timer does not read $timer"
    [[ $name == plain ]] || diff <(screen_texts "$out/locales/plain" "$(event_timer UTC)") \
      <(screen_texts "$out/locales/$name" "$timer") >"$out/locales/$name/differences" ||
      fail "$out/locales/$name" "it shows other texts than the plain run (see differences)"
  done
}

# ---- the cloud under faults ----

server_dll="$root/artifacts/bin/PebbleNook.Server/release/PebbleNook.Server.dll"
# The games and the writer call the proxy; the proxy calls the server.
cloud_url=""
server_url=""
# The share of the writes' answers, in percent, that the proxy loses after the server made them.
lost_answers=15

# Starts the server in the background on the run's database, and waits until it answers.
cloud_server_start() {
  local dir=$1 _
  (cd / && exec dotnet "$server_dll" serve --database "$PG_CONNECTION" --urls "$server_url" --population 20 --seed 1) \
    >>"$dir/server.log" 2>&1 &
  echo $! >"$dir/server.pid"
  for _ in $(seq 600); do
    curl -sf -m 2 "$server_url/v1/status" >/dev/null && return 0
    sleep 0.1
  done
  fail "$dir" "the server did not start"
}

# Starts the proxy before the server, losing that share of the writes' answers (tools/scripts/lossy-proxy.cs), in a
# process group of its own; waits until it passes a call on.
cloud_proxy_start() {
  local dir=$1 percent=$2 _
  setsid dotnet run "$root/tools/scripts/lossy-proxy.cs" --artifacts-path "$root/artifacts/lossy-proxy" -- "$cloud_url" "$server_url" "$percent" "$RANDOM" \
    "$dir/lost-answers" >>"$dir/proxy.log" 2>&1 &
  echo $! >"$dir/proxy.pid"
  for _ in $(seq 1200); do
    curl -sf -m 2 "$cloud_url/v1/status" >/dev/null && return 0
    sleep 0.1
  done
  fail "$dir" "the proxy did not start"
}

cloud_proxy_stop() {
  local pid
  pid=$(cat "$1/proxy.pid" 2>/dev/null) || return 0
  kill -- "-$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

# Asks the run's database something in SQL.
cloud_sql() {
  "$PG_BIN/psql" -h 127.0.0.1 -p "$PG_PORT" -U postgres -d postgres -At -c "$1"
}

cloud_server_kill() {
  local pid
  pid=$(cat "$1/server.pid")
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

# Restarts the database at once, as a power cut would, without a checkpoint.
postgres_restart() {
  local as=()
  ((EUID == 0)) && as=(runuser -u postgres --)
  "${as[@]}" "$PG_BIN/pg_ctl" -D "$PG_DIR/data" -m immediate -w -t 60 restart >/dev/null 2>&1
}

cloud_operator() {
  (cd / && dotnet "$server_dll" operator --database "$PG_CONNECTION" "$@")
}

# Merges a count into a document of its own as fast as the server takes it, and notes each count that the server
# acknowledged, until DIR/stop appears.
cloud_writer() {
  local dir=$1 key="installation-key-of-the-shake-writer" answer token="" uid="" count=0 status
  until [[ -f $dir/stop ]]; do
    if [[ -z $token ]]; then
      answer=$(curl -sf -m 5 -X POST -H "X-Installation-Key: $key" -H 'Content-Type: application/json' -d '{}' \
        "$cloud_url/v1/auth/anonymous") || { sleep 0.2 && continue; }
      token=$(jq -r .idToken <<<"$answer")
      uid=$(jq -r .user.uid <<<"$answer")
      echo "$uid" >"$dir/writer-uid"
    fi
    count=$((count + 1))
    status=$(curl -s -m 5 -o /dev/null -w '%{http_code}' -X POST -H "X-Installation-Key: $key" \
      -H "Authorization: Bearer $token" -H 'Content-Type: application/json' \
      -d "{\"path\":\"User/$uid\",\"data\":{\"gameData\":{\"n$((count % 40))\":$count}}}" "$cloud_url/v1/db/merge") ||
      true
    case $status in
    200) echo "$count" >>"$dir/acknowledged" ;;
    401) token="" ;;
    000) sleep 0.1 ;;
    *) echo "$status" >>"$dir/refusals" ;;
    esac
  done
}

# A member of the team who adds chat lines one after another as the game's queue sends a write: each with its own
# request id, sent again with the same id while it has no answer, until the cloud answers it; notes each line that
# the cloud acknowledged, until DIR/stop appears. Needs DIR/chatter (its installation key, uid and team).
cloud_chatter() {
  local dir=$1 key uid team answer token="" line=0 status
  read -r key uid team <"$dir/chatter"
  until [[ -f $dir/stop ]]; do
    if [[ -z $token ]]; then
      answer=$(curl -sf -m 5 -X POST -H "X-Installation-Key: $key" -H 'Content-Type: application/json' -d '{}' \
        "$cloud_url/v1/auth/anonymous") || { sleep 0.2 && continue; }
      token=$(jq -r .idToken <<<"$answer")
    fi
    status=$(curl -s -m 5 -o /dev/null -w '%{http_code}' -X POST -H "X-Installation-Key: $key" \
      -H "Authorization: Bearer $token" -H 'Content-Type: application/json' -H "X-Request-Id: chatter-line-$line" \
      -d "{\"collection\":\"UserChat\",\"data\":{\"sender\":\"$uid\",\"channel\":\"$team\",\"typeChat\":\"normal\",\"message\":\"chatter $line\"}}" \
      "$cloud_url/v1/db/add") || true
    case $status in
    200) echo "$line" >>"$dir/chatter-acknowledged" && line=$((line + 1)) ;;
    401) token="" ;;
    000 | 503) sleep 0.2 ;;
    *) echo "line $line: $status" >>"$dir/chatter-refusals" && line=$((line + 1)) ;;
    esac
  done
}

# Kills the server and starts it again, or restarts the database, at random moments until DIR/stop appears.
cloud_faults() {
  local dir=$1
  until [[ -f $dir/stop ]]; do
    sleep "$((4 + RANDOM % 12)).$((RANDOM % 10))"
    [[ -f $dir/stop ]] && break
    if ((RANDOM % 3)); then
      cloud_server_kill "$dir"
      echo "$(date -u +%T.%N) server killed" >>"$dir/faults"
      sleep "$((RANDOM % 4)).$((RANDOM % 10))"
      cloud_server_start "$dir"
      echo "$(date -u +%T.%N) server started" >>"$dir/faults"
    else
      postgres_restart || fail "$dir" "the database did not restart"
      echo "$(date -u +%T.%N) database restarted" >>"$dir/faults"
    fi
  done
}

# One start of a player's game on the server: the lines on standard input, then its state.
cloud_play() {
  local dir=$1 player=$2 level=$3
  shift 3
  mkdir -p "$dir/$player"
  { cat && echo state; } | "${tool[@]}" run --data "$dir/$player/data" --server "$cloud_url" --seed "$RANDOM" \
    --now "$(date -u +%FT%TZ)" --pref "level=$level" --pref rate=1 --pref RemoteAds=1 \
    --remote "$root/content/remote/variants/no-events.json" "$@" >>"$dir/$player/answers.jsonl" 2>>"$dir/$player/log"
}

# A stretch of a player's play while the faults come: a level, the boards, a line in the team's chat or the mail.
cloud_step() {
  case $(($2 % 4)) in
  0) printf 'home\nplay\nwin\nhome\n' ;;
  1) printf 'home\ntap LeaderBoard\nwait 3 real\ntap Home\n' ;;
  2) printf 'home\ntap Guild\nwait 3 real\ntap "Chat Input"\ntype "%s %d"\nkey enter\nwait 2 real\ntap Home\n' "$1" "$2" ;;
  3) printf 'home\ntap Mail\nwait 3 real\ntap "Collect All"\nwait 3 real\nhome\n' ;;
  esac
}

# The texts that a game shows when it cannot reach the cloud.
offline_texts='No Internet|NO INTERNET|Oops, no internet connection|Error!Please Try Again!'

part_cloud() {
  local dir="$out/cloud/two-players" player step writer chatter faults left claims uid team answer answered starter
  local players=()
  mkdir -p "$dir"
  build_if_stale src/PebbleNook.Server "the server"
  start_postgres || { fail "$dir" "PostgreSQL did not start" && return; }
  # shellcheck disable=SC2064
  trap "cloud_server_kill '$dir' 2>/dev/null || true; cloud_proxy_stop '$dir'; stop_postgres" EXIT
  server_url="http://127.0.0.1:$((20000 + RANDOM % 40000))"
  cloud_url="http://127.0.0.1:$((20000 + RANDOM % 40000))"
  cloud_server_start "$dir"
  cloud_proxy_start "$dir" "$lost_answers"

  # The first player makes a team and the second joins it, while the cloud is well.
  cloud_play "$dir" first 29 <<'EOF' || fail "$dir" "the first player could not make a team"
home
reward {"Coin":200}
home
tap Guild
wait 3 real
tap Name
type Ann
tap Save
wait 3 real
tap "Create Tab"
tap "Team Name"
type "Shake Pals"
tap "Create Team"
wait 4 real
expect text "Shake Pals"
EOF
  cloud_play "$dir" second 27 <<'EOF' || fail "$dir" "the second player could not join the team"
home
tap Guild
wait 3 real
tap Name
type Ben
tap Save
wait 3 real
tap "Search Tab"
tap "Name Search Field"
type "Shake Pals"
tap "Name Search Button"
wait 3 real
tap "Shake Pals"
wait 3 real
tap "Join Team"
until Success 10
wait 3 real
EOF
  # A gift mail for each, which the mail steps collect.
  for player in first second; do
    uid=$(jq -r '.Texts.SocialServices_LastCirrusUserId // empty' "$dir/$player/data/preferences.json")
    echo "$uid" >"$dir/$player/uid"
    cloud_operator mail "$uid" '{"Undo":7}' | jq -r .path >"$dir/$player/mail" ||
      fail "$dir" "no mail could be sent to $player"
  done

  # A third member, who chats as fast as the cloud takes it.
  answer=$(curl -sf -m 10 -X POST -H "X-Installation-Key: installation-key-of-the-shake-chatter" \
    -H 'Content-Type: application/json' -d '{}' "$server_url/v1/auth/anonymous") &&
    uid=$(jq -r .user.uid <<<"$answer") &&
    team=$(cloud_operator show "User/$(cat "$dir/first/uid")" | jq -r '.data.guild // empty') &&
    [[ -n $team ]] && cloud_operator as "$uid" join "$team" >/dev/null &&
    echo "installation-key-of-the-shake-chatter $uid $team" >"$dir/chatter" ||
    fail "$dir" "the chatter could not join the team"

  # The faults come while both play and the writer writes; what could not be done because of them is noted.
  rm -f "$dir/stop"
  cloud_writer "$dir" &
  writer=$!
  cloud_chatter "$dir" &
  chatter=$!
  cloud_faults "$dir" &
  faults=$!
  for player in first second; do
    (
      for ((step = 0; step < cloud_steps; step++)); do
        cloud_step "$player" "$step" | cloud_play "$dir" "$player" "$([[ $player == first ]] && echo 29 || echo 27)" ||
          echo "$player, step $step: $(tail -1 "$dir/$player/answers.jsonl" | cut -c1-300)" >>"$dir/$player/notes"
      done
    ) &
    players+=($!)
  done
  wait "${players[@]}" || true
  touch "$dir/stop"
  wait "$writer" "$chatter" "$faults" || true
  curl -sf -m 2 "$server_url/v1/status" >/dev/null || cloud_server_start "$dir"
  # The cloud is well from here on, so that the writes that wait in the games go.
  cloud_proxy_stop "$dir"
  cloud_proxy_start "$dir" 0

  # Once more with the server down from the start: the game says so, and when the server is back (which takes it
  # some seconds), the game goes on by itself.
  cloud_server_kill "$dir"
  answered=$(wc -l <"$dir/first/answers.jsonl")
  {
    until (($(wc -l <"$dir/first/answers.jsonl") >= answered + 8)); do sleep 0.05; done
    cloud_server_start "$dir"
  } &
  starter=$!
  cloud_play "$dir" first 29 <<'EOF' || fail "$dir" "the first player did not go on once the cloud was back"
home
tap Guild
wait 5 real
ui
tap Mail
wait 5 real
ui
tap Home
wait 45 real
tap Guild
wait 5 real
expect text "Shake Pals"
tap "Chat Input"
type "back again"
key enter
wait 3 real
expect text "back again"
EOF
  wait "$starter"
  tail -n "+$((answered + 1))" "$dir/first/answers.jsonl" | jq -r 'select(has("items")) | .items[].text' |
    grep -E -q "$offline_texts" ||
    fail "$dir" "with the server away the game showed no offline text"

  # The second player starts once more on a cloud that is well, so that what waits in its queue goes.
  printf 'home\nwait 10 real\n' | cloud_play "$dir" second 27 || fail "$dir" "the second player's last start failed"

  # Nothing waits in a game's queue any more, and the cloud refused none of the writes that waited.
  for player in first second; do
    left=$(find "$dir/$player/data" -name '*.queue.json' -exec jq '.pending | length' {} + | awk '{ n += $1 } END { print n + 0 }')
    ((left == 0)) || fail "$dir" "$left writes still wait in $player's game"
    ! grep -q "refused a write that waited" "$dir/$player/log" ||
      fail "$dir" "$player's game: $(grep -m1 "refused a write that waited" "$dir/$player/log")"
  done
  # No chat line is made twice, though the answers of some were lost and the games and the chatter sent them again;
  # and each line that the cloud acknowledged to the chatter is there once.
  left=$(cloud_sql "SELECT (data->>'sender') || ' said \"' || (data->>'message') || '\" ' || count(*) || ' times'
    FROM documents WHERE collection = 'UserChat' AND data->>'message' ~ '^((first|second|chatter) [0-9]+|back again)$'
    GROUP BY data->>'sender', data->>'message' HAVING count(*) > 1" | head -5)
  [[ -z $left ]] || fail "$dir" "$left"
  if [[ -f $dir/chatter-acknowledged ]]; then
    left=$(comm -23 <(sort -u "$dir/chatter-acknowledged") <(cloud_sql "SELECT substr(data->>'message', 9)
      FROM documents WHERE collection = 'UserChat' AND data->>'message' LIKE 'chatter %'" | sort -u) | head -5)
    [[ -z $left ]] || fail "$dir" "the chatter's lines $(tr '\n' ' ' <<<"$left")were acknowledged and are lost"
  else
    fail "$dir" "the cloud acknowledged none of the chatter's lines"
  fi

  # Every acknowledged count is there: its key holds it or a later one.
  left=$(cloud_operator show "User/$(cat "$dir/writer-uid")" | jq -r --rawfile acked "$dir/acknowledged" '
    .data.gameData as $kept
    | $acked | split("\n") | map(select(length > 0) | tonumber)
    | [limit(5; .[] | select(($kept["n\(. % 40)"] // 0) < .))] | .[]
    | "count \(.) was acknowledged and is lost"')
  [[ -z $left ]] || fail "$dir" "$left"
  # Each player's gift mail paid once, or is still in the box.
  for player in first second; do
    uid=$(cat "$dir/$player/uid")
    claims=$(jq -s '[.[] | select(.name == "resource_change") | .parameters
      | select(.itemID == "mail" and .currency == "undo" and .amount == 7)] | length' \
      "$dir/$player/data/journal/analytics.jsonl")
    left=$(cloud_operator show "$(cat "$dir/$player/mail")" | jq 'if . == null then 0 else 1 end')
    ((claims + left == 1)) || fail "$dir" "$player's gift mail paid $claims times and $left is still in the box"
  done
  cloud_server_kill "$dir"
  cloud_proxy_stop "$dir"
  stop_postgres
  trap - EXIT
  echo "$(wc -l <"$dir/acknowledged") writes acknowledged, $(grep -c . "$dir/faults") faults," \
    "$(grep -c . "$dir/lost-answers" 2>/dev/null || echo 0) answers of writes lost after the server made them" \
    "($(grep -c 'of /v1/db/add' "$dir/lost-answers" 2>/dev/null || echo 0) of adds)," \
    "$(grep -c . "$dir/chatter-acknowledged" 2>/dev/null || echo 0) chat lines acknowledged" >>"$dir/notes"
  cat "$dir"/*/notes >>"$dir/notes" 2>/dev/null || true
  ! grep -h Exception "$dir"/*/log >/dev/null || fail "$dir" "an exception: $(grep -h -m1 Exception "$dir"/*/log)"
  [[ -f $dir/verdict ]] || pass "$dir"
}

# ---- a month ----

part_month() {
  local dir="$out/month/evenings" script="$root/tools/scripts/month.play" options commands answered
  mkdir -p "$dir"
  # One start with the options of its "#!" line: played as a script of starts, it would be stopped after ten minutes,
  # and a month takes longer than that.
  read -ra options <<<"$(sed -n 's/^#! *//p' "$script")"
  grep -v '^#' "$script" | grep . >"$dir/month.play"
  commands=$(grep -c . "$dir/month.play")
  "${tool[@]}" run "$dir/month.play" "${options[@]}" --data "$dir/data" --shots "$dir" >"$dir/answers.jsonl" \
    2>"$dir/log" || true
  pass "$dir"
  check_answers "$dir"
  answered=$(grep -c . "$dir/answers.jsonl" || true)
  ((answered == commands)) || fail "$dir" "only $answered of the month's $commands commands were answered"
  ! grep -q Exception "$dir/log" || fail "$dir" "an exception: $(grep -m1 Exception "$dir/log")"
}

# ---- a server for friends ----

part_friends() {
  local dir="$out/friends/readme"
  mkdir -p "$dir"
  pass "$dir"
  "$root/tools/scripts/friends-server.sh" --shots "$dir/shots" >"$dir/answers" 2>"$dir/log" ||
    fail "$dir" "$(tail -1 "$dir/log")"
}

# ---- the summary ----

summarise() {
  local summary="$out/summary.txt" verdict
  {
    echo "shake $(date -u +%FT%TZ), full=$full"
    for part in "${parts[@]}"; do
      [[ -d $out/$part ]] || continue
      echo "$part: $(grep -L '^FAIL' "$out/$part"/*/verdict 2>/dev/null | wc -l) passed," \
        "$(grep -l '^FAIL' "$out/$part"/*/verdict 2>/dev/null | wc -l) failed"
    done
    for verdict in $(grep -l '^FAIL' "$out"/*/*/verdict 2>/dev/null); do
      echo "${verdict%/verdict}: $(head -3 "$verdict")"
    done
    echo
    echo "Notes:"
    for notes in "$out"/*/*/notes; do
      [[ -f $notes ]] && sed "s#^#${notes%/notes}: #" "$notes" | head -20
    done
    echo
    echo "Lines of the logs that speak of an error, an exception or a warning, each with how often it came:"
    find "$out" -name log -print0 | xargs -0 grep -h -i 'error\|exception\|warn' |
      sed -E 's/[0-9]+(\.[0-9]+)?/N/g' | sort | uniq -c | sort -rn
  } >"$summary"
  cat "$summary"
}

for part in "${parts[@]}"; do
  echo "$part..." >&2
  "part_$part"
done
summarise
