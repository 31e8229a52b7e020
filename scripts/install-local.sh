#!/usr/bin/env bash
# Installs the game for the current user only, without root: the game under ~/.local/lib/ramp-rider, the
# ramp-rider command in ~/.local/bin, and the desktop entry, icons and metainfo under ~/.local/share (or
# $XDG_DATA_HOME), so that the desktop's menus list it. It takes the files from the Debian package, which
# it builds first (with the .NET SDK) unless one is named.
# Usage: scripts/install-local.sh [PACKAGE.deb]
# Remove it again with: bash ~/.local/lib/ramp-rider/uninstall.sh   (saves and settings stay)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
app_id=com.ramprider.game

case "${1:-}" in
  -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
esac
if [ $# -gt 1 ]; then
  echo "Usage: scripts/install-local.sh [PACKAGE.deb]" >&2
  exit 2
fi
deb="${1:-}"
if [ -z "$deb" ]; then
  bash "$here/build-deb.sh"
  deb="$(ls -t "$here"/../dist/ramp-rider_*_amd64.deb | head -n 1)"
fi
if [ ! -f "$deb" ]; then
  echo "install-local: no package at $deb." >&2
  exit 1
fi
deb="$(cd "$(dirname "$deb")" && pwd)/$(basename "$deb")"

bin_dir="$HOME/.local/bin"
lib_dir="$HOME/.local/lib/ramp-rider"
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"

# The libraries and programs the game needs come from the system; without root they can only be reported.
missing=()
IFS=',' read -ra wants <<< "$(dpkg-deb -f "$deb" Depends)"
for want in "${wants[@]}"; do
  found=""
  IFS='|' read -ra choices <<< "$want"
  for choice in "${choices[@]}"; do
    name="$(echo "$choice" | sed 's/(.*)//' | tr -d ' ')"
    if dpkg-query -W -f='${Status}' "$name" 2>/dev/null | grep -q "install ok installed"; then found=yes; break; fi
  done
  [ -n "$found" ] || missing+=("$(echo "$want" | sed 's/^ *//')")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "install-local: the game needs these Debian packages, which are not installed: ${missing[*]}" >&2
  echo "install-local: ask whoever administers this machine to install them; the game is installed all the same." >&2
fi

if [ -f "$lib_dir/installed-files" ]; then
  echo "Replacing the Ramp Rider already installed in $lib_dir."
  bash "$lib_dir/uninstall.sh" --quiet
fi

unpacked="$(mktemp -d)"
trap 'rm -rf "$unpacked"' EXIT
dpkg-deb -x "$deb" "$unpacked"

mkdir -p "$bin_dir" "$(dirname "$lib_dir")" "$share_dir/applications" "$share_dir/metainfo"
cp -a "$unpacked/usr/lib/ramp-rider" "$lib_dir"
manifest="$lib_dir/installed-files"
: > "$manifest"
placed() { echo "$1" >> "$manifest"; }

ln -sfn "$lib_dir/RampRider" "$bin_dir/ramp-rider"
placed "$bin_dir/ramp-rider"

# The menu starts the command by its full path: ~/.local/bin is not on every desktop session's PATH.
# Desktop entries quote such a path in double quotes with a backslash before " ` $ and \ and write % as %%;
# the entry's string escapes then double every backslash once more.
quoted="$(printf '%s' "$bin_dir/ramp-rider" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')"
desktop="$share_dir/applications/$app_id.desktop"
EXEC_LINE="Exec=\"$quoted\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
  "$unpacked/usr/share/applications/$app_id.desktop" > "$desktop"
placed "$desktop"
install -m 644 "$unpacked/usr/share/metainfo/$app_id.metainfo.xml" "$share_dir/metainfo/"
placed "$share_dir/metainfo/$app_id.metainfo.xml"
for icon in "$unpacked"/usr/share/icons/hicolor/*/apps/$app_id.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  install -D -m 644 "$icon" "$share_dir/icons/hicolor/$size/apps/$app_id.png"
  placed "$share_dir/icons/hicolor/$size/apps/$app_id.png"
done
install -m 755 "$here/uninstall-local.sh" "$lib_dir/uninstall.sh"

bash "$here/uninstall-local.sh" --refresh-menus
version="$(dpkg-deb -f "$deb" Version)"
echo "Installed Ramp Rider $version for $(id -un) in $lib_dir; start it from the desktop's menu or with $bin_dir/ramp-rider."
case ":$PATH:" in
  *":$bin_dir:"*) ;;
  *) echo "Note: $bin_dir is not on your PATH; add it to start the game by typing ramp-rider." ;;
esac
echo "Remove it with: bash $lib_dir/uninstall.sh"
