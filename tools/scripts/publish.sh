#!/usr/bin/env bash
# Publishes self-contained builds of the game and of its server, one folder each a platform, in artifacts/publish
# (PLATFORM and server-PLATFORM). Each folder runs on a machine without .NET: the game's holds the game, its content
# and the licences of what it carries (on macOS inside "Pebble Nook.app"); the server's the server and what it reads
# of the content. Each game is checked (a windowed program on Windows, a whole bundle on macOS, no symbols of the
# native libraries) and the sizes are printed.
#   tools/scripts/publish.sh [PLATFORM...]     linux-x64 win-x64 osx-x64 osx-arm64 by default
#   tools/scripts/publish.sh --try-linux       publishes the game for Linux, then starts that build from another folder
#   tools/scripts/publish.sh --try-server CONNECTION
#                                              publishes the server for Linux, starts it from another folder on that
#                                              PostgreSQL database, plays a level through it, mails that
#                                              player the README's gifts as its operator and finds them in its
#                                              mail, and lets two players team up through it and find each
#                                              other on its board
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

game=PebbleNook.Desktop
bundle="Pebble Nook.app"
bundle_id=org.pebblenook.game
# The seconds that a start may take before it counts as hung: a guard, not a measure, far above what a machine with
# many times more work than cores takes.
start_guard=600

publish() {
  local platform=$1 folder="$root/artifacts/publish/$1"
  rm -rf "$folder"
  echo "Publishing the game for $platform (a minute or two)" >&2
  # Built apart from the usual build, whose output the scripts and tests run.
  dotnet publish "$root/src/$game" -c Release -r "$platform" --self-contained -v:q -o "$folder" \
    -p:ArtifactsPivots="publish-$platform" >/dev/null
  if [[ $platform == osx-* ]]; then
    make_bundle "$folder"
  else
    cp -r "$root/content" "$folder/content"
    cp "$root/docs/licences.md" "$folder/LICENCES.md"
  fi
  check_game "$platform" "$folder"
  echo "$folder"
}

# Moves a macOS build into an application bundle: the program and its libraries in Contents/MacOS, the content and
# the licences in Contents/Resources, where the game looks for its content from its own folder.
make_bundle() {
  local folder=$1 contents="$1/$bundle/Contents" version file
  version=$(dotnet msbuild "$root/src/$game" -getProperty:Version)
  mkdir -p "$contents/MacOS" "$contents/Resources"
  for file in "$folder"/*; do
    [[ $file == "$folder/$bundle" ]] || mv "$file" "$contents/MacOS/"
  done
  cp -r "$root/content" "$contents/Resources/content"
  cp "$root/docs/licences.md" "$contents/Resources/LICENCES.md"
  cat >"$contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key>
  <string>Pebble Nook</string>
  <key>CFBundleDisplayName</key>
  <string>Pebble Nook</string>
  <key>CFBundleExecutable</key>
  <string>$game</string>
  <key>CFBundleIdentifier</key>
  <string>$bundle_id</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleDevelopmentRegion</key>
  <string>en</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.puzzle-games</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
}

# The value of a key of a property list, as make_bundle writes them: the key's line, then its string's.
plist_value() {
  sed -n "/<key>$2<\/key>/{n;s/.*<string>\(.*\)<\/string>.*/\1/p;}" "$1"
}

# A little-endian number of $3 bytes at offset $2 of file $1.
read_number() {
  od -An -t "u$3" -j "$2" -N "$3" "$1" | tr -d ' '
}

# The subsystem that a Windows program's header asks for: 2 is a window of its own, 3 a console.
pe_subsystem() {
  local file=$1 header
  # The DOS header's last field points at "PE\0\0", then come 20 bytes of file header and the optional header, whose
  # subsystem lies 68 bytes in, in 32-bit and 64-bit programs alike.
  header=$(read_number "$file" 60 4)
  [[ $(od -An -c -j "$header" -N 2 "$file" | tr -d ' ') == PE ]] || return 1
  read_number "$file" $((header + 24 + 68)) 2
}

fail() {
  echo "The $1 build $2" >&2
  exit 1
}

# Checks a published game as a player would get it, and prints its size.
check_game() {
  local platform=$1 folder=$2 program subsystem contents executable symbols
  symbols=$(find "$folder" -name '*.pdb' ! -name 'PebbleNook.*.pdb' | xargs -r -n1 basename | paste -sd " ")
  [[ -z $symbols ]] || fail "$platform" "carries the native libraries' symbols: $symbols"
  case $platform in
  win-*)
    program="$folder/$game.exe"
    [[ -f $program ]] || fail "$platform" "has no $game.exe."
    subsystem=$(pe_subsystem "$program") || fail "$platform" "has a $game.exe that is no Windows program."
    [[ $subsystem == 2 ]] || fail "$platform" "is a console program (subsystem $subsystem), not a windowed one."
    ;;
  osx-*)
    contents="$folder/$bundle/Contents"
    [[ -z $(find "$folder" -mindepth 1 -maxdepth 1 ! -name "$bundle") ]] || fail "$platform" "has files beside its bundle."
    [[ -f $contents/Info.plist ]] || fail "$platform" "has no $bundle/Contents/Info.plist."
    executable=$(plist_value "$contents/Info.plist" CFBundleExecutable)
    [[ -n $executable && -f $contents/MacOS/$executable && -x $contents/MacOS/$executable ]] ||
      fail "$platform" "names an executable '$executable' that Contents/MacOS does not hold."
    [[ -n $(plist_value "$contents/Info.plist" CFBundleIdentifier) ]] || fail "$platform" "has no bundle id."
    [[ $(plist_value "$contents/Info.plist" CFBundleShortVersionString) == "$(dotnet msbuild "$root/src/$game" -getProperty:Version)" ]] ||
      fail "$platform" "names another version than the game's."
    diff -rq "$root/content" "$contents/Resources/content" >/dev/null 2>&1 && [[ -f $contents/Resources/LICENCES.md ]] ||
      fail "$platform" "has not the whole content and the licences in Contents/Resources."
    [[ ! -e $contents/MacOS/content ]] || fail "$platform" "has its content beside the program, outside Resources."
    ;;
  esac
  local all content
  all=$(du -sk "$folder" | cut -f1)
  content=$(du -sk "$root/content" | cut -f1)
  echo "$platform: $((all / 1024)) MB, of which $(((all - content) / 1024)) MB is the program and $((content / 1024)) MB the content" >&2
}

publish_server() {
  local platform=$1 folder="$root/artifacts/publish/server-$1"
  rm -rf "$folder"
  echo "Publishing the server for $platform (a minute or two)" >&2
  dotnet publish "$root/src/PebbleNook.Server" -c Release -r "$platform" --self-contained -v:q -o "$folder" \
    -p:ArtifactsPivots="publish-server-$platform" >/dev/null
  cp "$root/docs/licences.md" "$folder/LICENCES.md"
  echo "$folder"
}

# Starts a copy of the Linux build in a folder of its own, waits for its window and closes it as a desktop would.
try_linux() {
  local build copy data display log pid
  build=$(publish linux-x64)
  copy=$(mktemp -d)
  data=$(mktemp -d)
  log=$(mktemp)
  cp -r "$build/." "$copy"
  Xvfb -displayfd 3 -screen 0 1024x768x24 3>"$log.display" >/dev/null 2>&1 &
  local server=$!
  trap 'kill $server 2>/dev/null; rm -rf "$copy" "$data" "$log" "$log.display"' RETURN
  while [[ ! -s $log.display ]]; do sleep 0.1; done
  display=:$(head -1 "$log.display")

  (cd / && DISPLAY=$display exec "$copy/PebbleNook.Desktop" --data "$data") 2>"$log" &
  pid=$!
  if ! DISPLAY=$display timeout "$start_guard" xdotool search --sync --name "Pebble Nook" >/dev/null; then
    echo "The published game opened no window." >&2
    cat "$log" >&2
    kill "$pid" 2>/dev/null
    return 1
  fi
  kill -TERM "$pid"
  if ! wait "$pid"; then
    echo "The published game did not end cleanly." >&2
    cat "$log" >&2
    return 1
  fi
  if grep -q Exception "$log"; then
    cat "$log" >&2
    return 1
  fi
  echo "The published Linux build started from $copy and closed cleanly."
}

# Starts a copy of the Linux server in a folder of its own on a database, signs a game in through it and plays a
# level, then finds the player's document in the database, mails the player gifts and finds them in its mail, and
# stops the server as a service manager would.
try_server() {
  local connection=$1 build copy log port pid answers uid shots
  build=$(publish_server linux-x64)
  copy=$(mktemp -d)
  shots=$(mktemp -d)
  log=$(mktemp)
  answers=$(mktemp)
  cp -r "$build/." "$copy"
  trap 'kill $pid 2>/dev/null || true; rm -rf "$copy" "$log" "$answers" "$shots"' RETURN
  # A port below the range of the system's outgoing connections; another listener may still hold it, so a server
  # that cannot bind it tries another.
  for _ in 1 2 3 4 5; do
    port=$((20000 + RANDOM % 12000))
    (cd / && exec "$copy/PebbleNook.Server" serve --database "$connection" --urls "http://127.0.0.1:$port" \
      --population 20 --seed 1) >"$log" 2>&1 &
    pid=$!
    local started=$SECONDS
    while ((SECONDS - started < start_guard)); do
      curl -sf "http://127.0.0.1:$port/v1/status" >/dev/null && break
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.1
    done
    grep -q "address already in use" "$log" || break
  done
  if ! curl -sf "http://127.0.0.1:$port/v1/status" >/dev/null; then
    echo "The published server did not answer." >&2
    cat "$log" >&2
    return 1
  fi
  if ! "$root/playtest" run --server "http://127.0.0.1:$port" --remote "$root/content/remote/variants/no-events.json" \
    --pref level=5 --pref rate=1 --pref RemoteAds=1 >"$answers" <<'SCRIPT'
home
play
win
home
expect level 7
pref SocialServices_LastCirrusUserId
SCRIPT
  then
    echo "A level could not be played through the published server:" >&2
    tail -3 "$answers" >&2
    return 1
  fi
  uid=$(tail -1 "$answers" | sed -n 's/.*"value":"\([A-Za-z0-9_-]*\)".*/\1/p')
  if [[ -z $uid ]] || ! "$copy/PebbleNook.Server" operator --database "$connection" show "User/$uid" |
    grep -q "\"cirrusUserId\": *\"$uid\""; then
    echo "The player who played through the published server has no document in its database." >&2
    return 1
  fi
  # The operator's mail of the README's own example reaches that player, with the gifts that it names.
  local mailed mail seen
  if ! mailed=$("$copy/PebbleNook.Server" operator --database "$connection" mail "$uid" '{"coin":50,"Undo":2}' 2>&1); then
    echo "The operator's mail was refused by the published server: $mailed" >&2
    return 1
  fi
  mail=$(sed -n 's/.*"path": *"\([^"]*\)".*/\1/p' <<<"$mailed")
  seen=$([[ -n $mail ]] && "$copy/PebbleNook.Server" operator --database "$connection" as "$uid" show "$mail" | tr -d ' \n')
  if [[ $seen != *'"nameGift":"coin","countGift":50},{"nameGift":"Undo","countGift":2}'* ]]; then
    echo "The player's mail on the published server does not hold 50 coins and 2 Undo." >&2
    return 1
  fi
  # Two players, each on a device of its own, team up through it and find each other on its seasonal board; at the
  # server's own time, as a real game is.
  cat "$root/tests/scenarios/whole/two-players.play" "$root/tools/scripts/two-players-ranks.play" >"$copy/two.play"
  if ! "$root/playtest" run "$copy/two.play" --server "http://127.0.0.1:$port" \
    --shots "$shots" --now "$(date -u +%Y-%m-%dT%H:%M:%SZ)" >"$answers" 2>/dev/null; then
    echo "Two players could not team up through the published server:" >&2
    grep '"ok":false' "$answers" | head -1 >&2
    return 1
  fi
  kill -TERM "$pid"
  if ! wait "$pid"; then
    echo "The published server did not end cleanly." >&2
    cat "$log" >&2
    return 1
  fi
  echo "The published Linux server started from $copy, signed in player $uid, served a level, mailed the player 50 coins and 2 Undo and served two team mates."
}

case ${1:-} in
--try-linux) try_linux ;;
--try-server) try_server "${2:?a PostgreSQL connection string}" ;;
*)
  for platform in "${@:-linux-x64 win-x64 osx-x64 osx-arm64}"; do
    for each in $platform; do
      publish "$each"
      publish_server "$each"
    done
  done
  ;;
esac
