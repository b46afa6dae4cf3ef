#!/usr/bin/env bash
# Shakes the game as a careless player and an unlucky machine would, and says what broke.
#   tools/scripts/shake.sh [--full] [--jobs N] [--out DIR] [PART...]
# The parts, all by default:
#   monkey   long monkey runs from fresh data and from levels 13, 26, 60 and 120 with the shipped live events, with
#            suspends, clock jumps both ways (across a season's end too) and the network going off and on: no
#            failure, nothing stuck, no count below zero
#   kills    the process killed at random moments of play, claims and purchases, each followed by a new start on
#            the same data: it starts, the level never goes back, and nothing older than 0.2 s is lost or doubled
#   damage   each file of a played data folder emptied, cut in half or filled with noise: it starts and a level is won
#   remote   each remote value replaced by empty text, garbage and JSON of the wrong shape: the same
#   folder   a read-only data folder, a full one, a file in its place and a disk that fills during play
#   locales  Turkish and German, and the time zones UTC+14 and UTC-11: a level, home, the shop and a chest
#   month    (--full only, or by name) thirty evenings of five levels from fresh data, levels 1 to 150, with a team, its
#            chat and the mailbox on the way (tools/scripts/month.play): no failure and no exception
# The short mode takes a few minutes; --full runs 20 seeds of 5,000 moves, 200 kills and every key. Each run keeps its
# answers, log and data in DIR (artifacts/shake); DIR/summary.txt lists the failures and every line of the logs that
# speaks of an error, an exception or a warning, with how often it came.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

full=false
jobs=3
out="$root/artifacts/shake"
parts=()
while (($#)); do
  case $1 in
  --full) full=true ;;
  --jobs) jobs=$2 && shift ;;
  --out) out=$2 && shift ;;
  monkey | kills | damage | remote | folder | locales | month) parts+=("$1") ;;
  *) sed -n '2,/^set /p' "$0" | sed '$d; s/^# \{0,1\}//' >&2 && exit 2 ;;
  esac
  shift
done
((${#parts[@]})) || parts=(monkey kills damage remote folder locales)
$full && [[ ! " ${parts[*]} " =~ " month " ]] && parts+=(month)

if $full; then
  seeds=$(seq 1 20) moves=5000 chains=4 kills_per_chain=50
else
  seeds="1 2" moves=600 chains=2 kills_per_chain=5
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

pass() { echo pass >"$1/verdict"; }
fail() {
  local dir=$1
  shift
  echo "FAIL: $*" >>"$dir/verdict"
}

# Fails the run in DIR unless every answer was ok.
check_answers() {
  local dir=$1 bad
  bad=$(jq -c 'select(.ok == false)' "$dir/answers.jsonl" 2>/dev/null | head -1)
  [[ -z $bad ]] || fail "$dir" "$bad"
}

# Fails the run in DIR if a state, or the stored counts, went below zero.
check_counts() {
  local dir=$1 bad prefs
  bad=$(jq -c 'select(has("coins")) | select(.coins < 0 or .lives < 0 or .level < 1 or ([.boosters[]] | min) < 0)
    | {level, coins, lives, boosters}' "$dir/answers.jsonl" | head -1)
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

# A random stretch of play that the kill cuts short, chosen by $RANDOM: taps anywhere, a claim, a purchase or a level.
kill_segment() {
  local pause
  pause=$(printf '%d.%02d' $((RANDOM % 3)) $((RANDOM % 100)))
  case $((RANDOM % 10)) in
  0 | 1 | 2 | 3) echo "monkey $((1 + RANDOM % 400))" ;;
  4 | 5) printf 'reward {"Coin":%d,"Undo":1,"Magnet":1}\nwait %s\n' $((5 + RANDOM % 100)) "$pause" ;;
  6 | 7)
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
  8) printf 'home\nplay\nwin\nwait %s\n' "$pause" ;;
  9) printf 'home\nplay\nmonkey %d\n' $((1 + RANDOM % 60)) ;;
  esac
}

# Compares what a start found with the last two states before the kill, taken 0.2 s apart: nothing older than
# those 0.2 s may be lost, nothing may come twice, and the level never goes back.
compare_after_kill() {
  local dir=$1 before=$2 after=$3 highest=$4
  jq -n -r --argjson b "$before" --argjson a "$after" --argjson highest "$highest" '
    def counts: {coins} + .boosters;
    [($b[0] | counts), ($b[1] | counts)] as [$early, $late]
    | ($a | counts) as $now
    | [ (if $a.level < $highest then "the level went back from \($highest) to \($a.level)" else empty end),
        ($now | keys[] as $k | select($now[$k] != $early[$k] and $now[$k] != $late[$k])
          | "\($k) was \($early[$k]) then \($late[$k]) before the kill and \($now[$k]) after it"),
        (if $a.lives != $b[0].lives and $a.lives != $b[1].lives
         then "lives were \($b[0].lives) then \($b[1].lives) before the kill and \($a.lives) after it" else empty end) ]
    | .[]' | while read -r line; do echo "$line" >>"$dir/notes"; done
}

kill_chain() {
  local chain=$1 dir="$out/kills/chain$1" start=${starts[$(($1 % ${#starts[@]}))]}
  local kill before="" after now=$start_time highest=1 answered answers options
  RANDOM=$chain
  mkdir -p "$dir"
  touch "$dir/answers.jsonl"
  for ((kill = 1; kill <= kills_per_chain; kill++)); do
    options=(--seed "$((chain * 1000 + kill))" --now "$now")
    # shellcheck disable=SC2207
    ((kill > 1)) || options+=($(level_options "$start"))
    answered=$(wc -l <"$dir/answers.jsonl")
    # A step that cannot be taken ends the start early, which the notes tell.
    printf 'state\n%s\nstate\nwait 0.2\nstate\nkill\n' "$(kill_segment)" | play "$dir" "${options[@]}" || true
    answers=$(tail -n "+$((answered + 1))" "$dir/answers.jsonl")
    after=$(jq -c 'select(has("coins"))' <<<"$answers" | head -1)
    if [[ -n $before && -n $after ]]; then
      compare_after_kill "$dir" "$before" "$after" "$highest"
    fi
    if ! jq -e 'select(.ok == false)' <<<"$answers" >/dev/null; then
      before=$(jq -c -s '[.[] | select(has("coins"))] | .[-2:]' <<<"$answers")
      highest=$(jq '.[0].level' <<<"$before")
      now=$(jq -r '.[1].worldTime' <<<"$before")
    else
      # A step of the stretch could not be taken, so this start closed as usual instead of being killed.
      echo "start $kill: $(jq -c 'select(.ok == false)' <<<"$answers" | head -1)" >>"$dir/notes"
      before=""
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

# A data folder that has played a few levels, shopped and opened a chest, for the runs that damage it.
played_folder() {
  local dir="$out/played"
  [[ -d $dir/data ]] && return
  printf 'reach 11\nhome\ntap Shop\nwait 1\nhome\n' | play "$dir" --seed 1 --now "$start_time" ||
    { echo "The folder to damage could not be played: $(tail -1 "$dir/answers.jsonl")" >&2 && exit 1; }
}

damage_run() {
  local file=$1 how=$2 name dir size
  name=$(tr ' /' '+-' <<<"$file")
  dir="$out/damage/$name-$how"
  mkdir -p "$dir"
  cp -r "$out/played/data" "$dir/data"
  for target in $file; do
    target="$dir/data/$target"
    size=$(stat -c %s "$target")
    case $how in
    empty) : >"$target" ;;
    half) truncate -s $((size / 2)) "$target" ;;
    noise) head -c $((size > 0 ? size : 64)) /dev/urandom >"$target" ;;
    esac
  done
  win_script | play "$dir" --seed 2 --now 2026-03-11T12:00:00Z || fail "$dir" "the run failed"
  check_answers "$dir"
  check_won "$dir"
  [[ -f $dir/verdict ]] || pass "$dir"
}

part_damage() {
  played_folder
  local files file how
  mapfile -t files < <(cd "$out/played/data" && find . -type f -printf '%P\n' | sort)
  $full || mapfile -t files < <(printf '%s\n' "${files[@]}" | grep -E '^(preferences|device-id|journal/store)')
  # Both copies of the preferences at once, too.
  files+=("preferences.json preferences.backup.json")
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

# ---- a month ----

part_month() {
  local dir="$out/month/evenings"
  mkdir -p "$dir"
  "${tool[@]}" run "$root/tools/scripts/month.play" --shots "$dir" >"$dir/answers.jsonl" 2>"$dir/log" || true
  pass "$dir"
  check_answers "$dir"
  ! grep -q Exception "$dir/log" || fail "$dir" "an exception: $(grep -m1 Exception "$dir/log")"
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
