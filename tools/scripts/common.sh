# Shared by run.sh, test.sh and playtest, which set $root to the checkout first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Drawing with or without a display, by the processor where there is no graphics driver.
DRAWING_PACKAGES=(libgl1 libegl1 libegl-mesa0 libglx-mesa0 libgl1-mesa-dri)
WINDOW_PACKAGES=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2)

# Installs the Debian packages that are missing, or names them when it may not. Other systems bring their own.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local installed package missing=() as_root=()
  installed=$(dpkg-query -W -f='${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true)
  for package; do
    grep -qxF "$package installed" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo -n)
  echo "Installing ${missing[*]}" >&2
  if ! {
    "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  } </dev/null >/dev/null 2>&1; then
    echo "Packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
    return 1
  fi
}

# Builds a project when a source has changed since the last time, as build_with_progress does. WHAT names it for the
# reader ("the game" by default).
#   build_if_stale PROJECT [WHAT]
build_if_stale() {
  local project=$1 what=${2:-the game} stamp="$root/artifacts/${1##*/}.built"
  if [[ -f $stamp && -z $(cd "$root" && find src "$project" ./*.props -newer "$stamp" ! -name '*.play' -print -quit) ]]; then
    return 0
  fi
  mkdir -p "$root/artifacts"
  # Dated before the build, so that an edit made during it counts as new.
  touch "$stamp.$$"
  if build_with_progress "$project" "$what"; then
    mv "$stamp.$$" "$stamp"
    return 0
  fi
  rm "$stamp.$$"
  return 1
}

# Builds a project or solution in Release: says so first, names each project as it is built, and gives only the
# errors when it fails.
#   build_with_progress PROJECT WHAT
build_with_progress() {
  local project=$1 what=$2 log
  mkdir -p "$root/artifacts"
  log=$(mktemp "$root/artifacts/build.XXXXXX")
  echo "Building $what (the first time takes a minute or two)" >&2
  # The build's own line for each project that it has built ("  NAME -> FILE"), as the project's name.
  if dotnet build "$root/$project" -c Release -v:m -tl:off -clp:NoSummary </dev/null 2>&1 | tee "$log" |
    sed -un 's/^ *\([^ ]*\) -> .*/  built \1/p' >&2 && ((PIPESTATUS[0] == 0)); then
    rm "$log"
    return 0
  fi
  { grep -E '\berror\b' "$log" || cat "$log"; } | sed "s#$root/##; s/ \[[^[]*\]$//" | sort -u >&2
  rm "$log"
  return 1
}

# Waits up to 30 s for a server just started to answer its status, and ends the script with its log when it never does
# or ends first.
#   await_server URL PID LOG
await_server() {
  local url=$1 pid=$2 log=$3
  for _ in $(seq 150); do
    curl -sf "$url/v1/status" >/dev/null && return 0
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.2
  done
  curl -sf "$url/v1/status" >/dev/null && return 0
  echo "The server did not start:" >&2
  cat "$log" >&2
  exit 1
}
