#!/usr/bin/env bash
# Publishes self-contained builds of the game, one folder a platform, in artifacts/publish. Each folder runs on a
# machine without .NET: it holds the game, its content and the licences of what it carries.
#   tools/scripts/publish.sh [PLATFORM...]     linux-x64 win-x64 osx-x64 osx-arm64 by default
#   tools/scripts/publish.sh --try-linux       publishes for Linux, then starts that build from another folder
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

publish() {
  local platform=$1 folder="$root/artifacts/publish/$1"
  rm -rf "$folder"
  # Built apart from the usual build, whose output the scripts and tests run.
  dotnet publish "$root/src/PebbleNook.Desktop" -c Release -r "$platform" --self-contained -v:q -o "$folder" \
    -p:ArtifactsPivots="publish-$platform" >/dev/null
  cp -r "$root/content" "$folder/content"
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
  if ! DISPLAY=$display timeout 120 xdotool search --sync --name "Pebble Nook" >/dev/null; then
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

if [[ ${1:-} == --try-linux ]]; then
  try_linux
else
  for platform in "${@:-linux-x64 win-x64 osx-x64 osx-arm64}"; do
    for each in $platform; do publish "$each"; done
  done
fi
