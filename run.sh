#!/usr/bin/env bash
# Builds the game and opens it. See ./run.sh --help for its options.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

need_packages "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}"
build_if_stale src/PebbleNook.Desktop
exec dotnet "$root/artifacts/bin/PebbleNook.Desktop/release/PebbleNook.Desktop.dll" "$@"
