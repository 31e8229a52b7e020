#!/usr/bin/env bash
# Removes the Ramp Rider that scripts/install-local.sh installed for the current user: the files it listed in
# ~/.local/lib/ramp-rider/installed-files and that folder. Saves, settings and logs (~/.local/share/ramp-rider)
# stay. install-local.sh copies this script to ~/.local/lib/ramp-rider/uninstall.sh.
# Usage: uninstall.sh [--quiet]   (--refresh-menus only refreshes the menu caches; install-local.sh uses it)
set -euo pipefail
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"

refresh_menus() {
  # Desktops watch the folders of entries and icons; a theme cache, where one exists, is brought up to date.
  if [ -f "$share_dir/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$share_dir/icons/hicolor" 2>/dev/null || true
  fi
  if [ -d "$share_dir/icons/hicolor" ]; then touch "$share_dir/icons/hicolor"; fi
}

quiet=""
case "${1:-}" in
  --refresh-menus) refresh_menus; exit 0 ;;
  --quiet) quiet=yes ;;
  "") ;;
  *) echo "Usage: uninstall.sh [--quiet]" >&2; exit 2 ;;
esac

lib_dir="$HOME/.local/lib/ramp-rider"
manifest="$lib_dir/installed-files"
if [ ! -f "$manifest" ]; then
  echo "uninstall: Ramp Rider is not installed in $lib_dir (no list of installed files there)." >&2
  exit 1
fi
while IFS= read -r file; do
  case "$file" in
    "$HOME"/*) rm -f -- "$file" ;;
    *) echo "uninstall: leaving $file alone, it is outside $HOME." >&2 ;;
  esac
done < "$manifest"
rm -rf -- "$lib_dir"
# Icon sizes that no other program uses leave empty folders behind.
for size_dir in "$share_dir"/icons/hicolor/*/; do
  rmdir "$size_dir/apps" "$size_dir" 2>/dev/null || true
done
refresh_menus
if [ -z "$quiet" ]; then
  echo "Removed Ramp Rider from $lib_dir. Saves and settings stay in $share_dir/ramp-rider."
fi
