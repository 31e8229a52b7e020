#!/usr/bin/env bash
# Checks the game as a player's machine gets it: builds the Debian package, validates its desktop entry and
# metainfo, installs it with dpkg, starts the installed command (headless, then in a window under a virtual
# display, both with the .NET SDK hidden), removes it again, and does the same for the install under ~/.local.
# dpkg needs root (CI runs as root); without it that part is skipped with a message.
set -euo pipefail
cd "$(dirname "$0")/.."
app_id=com.ramprider.game
work="$(mktemp -d)"
installed_here=""
cleanup() {
  # A failed run must not leave the package on a developer's machine.
  if [ -n "$installed_here" ] && dpkg-query -W -f='${Status}' ramp-rider 2>/dev/null | grep -q "ok installed"; then
    dpkg --purge ramp-rider >/dev/null || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

passed=0
skipped=0
ok() { passed=$((passed + 1)); echo "ok: $*"; }
skip() { skipped=$((skipped + 1)); echo "skipped: $*"; }
fail() { echo "FAILED: $*" >&2; exit 1; }
heading() { echo; echo "== $*"; }
is_root() { [ "$(id -u)" -eq 0 ]; }

heading "Tools: desktop-file-utils and appstream validate, x11-utils reads the window's properties"
bash scripts/install-prerequisites.sh desktop-file-utils appstream x11-utils

heading "Icons"
dotnet run -c Release --project tools/IconPainter -- --check content/icons >/dev/null \
  || fail "content/icons is not what tools/IconPainter paints (run: dotnet run --project tools/IconPainter)"
ok "content/icons holds the icon painter's current pictures"

heading "Building the package"
bash scripts/build-deb.sh
version="$(dotnet msbuild app/App.csproj -getProperty:Version -nologo)"
deb="dist/ramp-rider_${version}_amd64.deb"
[ -f "$deb" ] || fail "build-deb.sh made no $deb"
ok "built $deb"

heading "Validating its desktop entry, metainfo and icons"
tree="$work/tree"
dpkg-deb -x "$deb" "$tree"
desktop="$tree/usr/share/applications/$app_id.desktop"
desktop-file-validate "$desktop" || fail "desktop-file-validate found faults in $app_id.desktop"
ok "desktop-file-validate $app_id.desktop"
appstreamcli validate --no-net --explain "$tree/usr/share/metainfo/$app_id.metainfo.xml" || fail "appstreamcli validate found faults"
appstreamcli validate-tree --no-net --explain "$tree" || fail "appstreamcli validate-tree found faults in the installed tree"
ok "appstreamcli validate and validate-tree"
for size in 16 24 32 48 64 128 256 512; do
  icon="$tree/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
  [ -f "$icon" ] || fail "no ${size}x${size} icon in the package"
  # A PNG's width and height are the big-endian words at bytes 16 and 20.
  read -r w h < <(od -An -tu1 -j16 -N8 "$icon" | awk '{ print $1 * 16777216 + $2 * 65536 + $3 * 256 + $4, $5 * 16777216 + $6 * 65536 + $7 * 256 + $8 }')
  [ "$w" = "$size" ] && [ "$h" = "$size" ] || fail "the ${size}x${size} icon is ${w}x${h}"
done
ok "hicolor icons at 16 to 512 pixels, each of its size"
entry() { sed -n "s/^$1=//p" "$desktop" | head -n 1; }
window_name="$(entry Name)"
window_class="$(entry StartupWMClass)"

# Runs a command with the .NET SDK out of sight, as on a machine that never had it: the SDK's folder is
# covered by an empty one in a mount namespace of its own (root only).
dotnet_root=""
if command -v dotnet >/dev/null; then dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"; fi
can_hide=""
if [ -n "$dotnet_root" ] && is_root && unshare --mount --propagation private -- true 2>/dev/null; then can_hide=yes; fi
without_dotnet() {
  if [ -n "$can_hide" ]; then
    mkdir -p "$work/empty"
    unshare --mount --propagation private -- sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$work/empty" "$dotnet_root" "$@"
  else
    "$@"
  fi
}

# Checks an installed ramp-rider command: --version, --help, a headless run and a run in a window.
check_command() {
  local command="$1" where="$2" output status
  output="$("$command" --version)" || fail "$where: --version failed"
  case "$output" in "Ramp Rider $version"*) ;; *) fail "$where: --version said '$output', not Ramp Rider $version" ;; esac
  output="$("$command" --help)" || fail "$where: --help failed"
  case "$output" in *"Usage: ramp-rider"*) ;; *) fail "$where: --help printed no usage" ;; esac
  ok "$where: --version and --help answer in the terminal"

  if [ -n "$dotnet_root" ] && [ -z "$can_hide" ]; then
    echo "note: the .NET SDK stays visible to these runs (hiding $dotnet_root needs root and a mount namespace)"
  fi
  local data="$work/data-$where"
  status=0
  output="$(XDG_DATA_HOME="$data" without_dotnet timeout 120 "$command" --headless --frames 120 2>&1)" || status=$?
  [ "$status" -eq 0 ] || { echo "$output" | tail -n 20; fail "$where: the headless run ended with $status"; }
  # A here-string, not a pipe: with pipefail, grep -q leaving at its match while echo still writes a long log would
  # fail the check at random (SIGPIPE), as it did on a busy machine.
  grep -q "Ran 120 frames" <<<"$output" || { echo "$output" | tail -n 20; fail "$where: the headless run did not report its 120 frames"; }
  ok "$where: starts headless${can_hide:+ without the .NET SDK} and ends cleanly after 120 frames"

  # In a window: the game takes a screenshot and closes by itself; meanwhile the window's name, class and
  # icons are read off the X server.
  local shot="$work/shot-$where.png" props="$work/props-$where.txt"
  status=0
  XDG_DATA_HOME="$data" SHOT="$shot" PROPS="$props" WINDOW_NAME="$window_name" \
    without_dotnet timeout 180 xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash -c '
      "$0" --screenshot "$SHOT" --frames 300 --no-msaa > "$PROPS.log" 2>&1 &
      game=$!
      # The icons follow the window a moment after it opens: read until they are there or the game ends.
      for _ in $(seq 600); do
        if xprop -name "$WINDOW_NAME" WM_CLASS >/dev/null 2>&1; then
          { xprop -name "$WINDOW_NAME" WM_CLASS WM_NAME; xprop -name "$WINDOW_NAME" -notype _NET_WM_ICON | grep -o "Icon ([0-9]* x [0-9]*)"; } > "$PROPS.new" 2>&1
          mv "$PROPS.new" "$PROPS"
          grep -q "Icon (" "$PROPS" && break
        fi
        kill -0 "$game" 2>/dev/null || break
        sleep 0.1
      done
      wait "$game"' "$command" || status=$?
  [ "$status" -eq 0 ] || { tail -n 20 "$props.log"; fail "$where: the run in a window ended with $status"; }
  [ -s "$shot" ] || fail "$where: the run in a window saved no screenshot"
  [ -f "$props" ] || fail "$where: the game's window never showed on the virtual display"
  grep -q "WM_CLASS(STRING) = \"[^\"]*\", \"$window_class\"" "$props" || { cat "$props"; fail "$where: the window's class is not the desktop entry's StartupWMClass ($window_class)"; }
  grep -q "WM_NAME(STRING) = \"$window_name\"" "$props" || { cat "$props"; fail "$where: the window's title is not the desktop entry's name ($window_name)"; }
  for size in 16 32 48 64; do
    grep -q "Icon ($size x $size)" "$props" || { cat "$props"; fail "$where: the window has no ${size}x${size} icon"; }
  done
  ok "$where: opens its window titled '$window_name' with the game's icons${can_hide:+ without the .NET SDK}, takes a screenshot and ends cleanly"
}

heading "Installing with dpkg, starting and removing"
if ! is_root; then
  skip "installing with dpkg needs root (CI runs as root); run this script as root to check it"
else
  # The package's dependencies come from Debian first (the first choice of each), so that dpkg finds them.
  needs=()
  IFS=',' read -ra wants <<< "$(dpkg-deb -f "$deb" Depends)"
  for want in "${wants[@]}"; do needs+=("$(echo "${want%%|*}" | sed 's/(.*)//' | tr -d ' ')"); done
  bash scripts/install-prerequisites.sh "${needs[@]}"
  installed_here=yes
  dpkg -i "$deb" || fail "dpkg -i $deb failed"
  dpkg-query -W -f='${Status}' ramp-rider | grep -q "install ok installed" || fail "dpkg does not count ramp-rider as installed"
  [ "$(readlink -f "$(command -v ramp-rider)")" = /usr/lib/ramp-rider/RampRider ] || fail "ramp-rider on the PATH is not /usr/lib/ramp-rider/RampRider"
  dpkg --verify ramp-rider || fail "dpkg --verify finds installed files that differ from the package"
  ok "dpkg -i installed ramp-rider $version"
  check_command ramp-rider dpkg
  dpkg -L ramp-rider > "$work/files"
  dpkg -r ramp-rider >/dev/null || fail "dpkg -r ramp-rider failed"
  # Without configuration files of its own the package is gone entirely after -r; else purge the rest.
  if dpkg-query -W -f='${Status}' ramp-rider 2>/dev/null | grep -q "config-files"; then
    dpkg --purge ramp-rider >/dev/null || fail "dpkg --purge ramp-rider failed"
  fi
  installed_here=""
  if dpkg-query -W -f='${Status}' ramp-rider 2>/dev/null | grep -qv "not-installed"; then
    fail "dpkg still knows ramp-rider after removing it: $(dpkg-query -W -f='${Status}' ramp-rider)"
  fi
  while IFS= read -r path; do
    if [ -e "$path" ] && [ ! -d "$path" ]; then fail "$path is still there after dpkg -r"; fi
  done < "$work/files"
  [ ! -e /usr/lib/ramp-rider ] || fail "/usr/lib/ramp-rider is still there after dpkg -r"
  ok "dpkg -r removed it and left none of its files"
fi

heading "Installing under ~/.local, starting and removing"
home="$work/home"
mkdir -p "$home"
HOME="$home" XDG_DATA_HOME="" bash scripts/install-local.sh "$deb" || fail "install-local.sh failed"
local_desktop="$home/.local/share/applications/$app_id.desktop"
desktop-file-validate "$local_desktop" || fail "desktop-file-validate found faults in the user's $app_id.desktop"
grep -qx "Exec=\"$home/.local/bin/ramp-rider\"" "$local_desktop" || fail "the user's desktop entry does not start $home/.local/bin/ramp-rider"
[ -f "$home/.local/share/icons/hicolor/64x64/apps/$app_id.png" ] || fail "install-local.sh put no icon in the user's hicolor theme"
ok "install-local.sh put the game, its command, desktop entry and icons under ~/.local"
check_command "$home/.local/bin/ramp-rider" local
HOME="$home" XDG_DATA_HOME="" bash "$home/.local/lib/ramp-rider/uninstall.sh" || fail "uninstall.sh failed"
left="$(find "$home" -mindepth 1 \( -type f -o -type l \) -print)"
[ -z "$left" ] || fail "uninstall.sh left files behind: $left"
ok "uninstall.sh removed every file install-local.sh made"

echo
echo "Install checks: $passed ok, $skipped skipped."
