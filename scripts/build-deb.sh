#!/usr/bin/env bash
# Builds the Debian package of the game, dist/ramp-rider_VERSION_amd64.deb, from a self-contained publish:
# the game under /usr/lib/ramp-rider, the ramp-rider command, the desktop entry, the icons in the hicolor
# theme and the AppStream metainfo. Usage: scripts/build-deb.sh [--from FOLDER]
#   --from FOLDER  package a folder that scripts/publish.sh made, instead of publishing afresh
set -euo pipefail
cd "$(dirname "$0")/.."
app_id=com.ramprider.game
packaging=packaging/linux

game=""
case "${1:-}" in
  --from) game="${2:?--from needs the published folder}" ;;
  "") ;;
  *) echo "Usage: scripts/build-deb.sh [--from FOLDER]" >&2; exit 2 ;;
esac
if [ -z "$game" ]; then
  game=dist/ramp-rider-linux-x64
  bash scripts/publish.sh "$game"
fi
if [ ! -x "$game/RampRider" ]; then
  echo "build-deb: $game has no RampRider launcher; publish the game first (scripts/publish.sh)." >&2
  exit 1
fi

version="$(dotnet msbuild app/App.csproj -getProperty:Version -nologo)"
# The software catalogue shows the metainfo's releases: the one being packaged must be among them.
if ! grep -q "<release version=\"$version\"" "$packaging/$app_id.metainfo.xml"; then
  echo "build-deb: $packaging/$app_id.metainfo.xml has no <release version=\"$version\">; add one with its date and notes." >&2
  exit 1
fi

if [ "$(sed -n '1s/^ramp-rider (\([^)]*\)).*/\1/p' "$packaging/changelog")" != "$version" ]; then
  echo "build-deb: $packaging/changelog does not start with version $version; add its entry." >&2
  exit 1
fi

root="$(mktemp -d)"
trap 'rm -rf "$root"' EXIT
chmod 755 "$root"
install -d "$root/DEBIAN" "$root/usr/bin" "$root/usr/lib/ramp-rider" "$root/usr/share/applications" \
  "$root/usr/share/metainfo" "$root/usr/share/doc/ramp-rider"
cp -a "$game/." "$root/usr/lib/ramp-rider/"
# Debian's modes: programs 755, everything else (libraries too) 644.
find "$root/usr/lib/ramp-rider" -type d -exec chmod 755 {} +
find "$root/usr/lib/ramp-rider" -type f -exec chmod 644 {} +
chmod 755 "$root/usr/lib/ramp-rider/RampRider" "$root/usr/lib/ramp-rider/createdump"
# raylib comes with its symbols; the .NET runtime's libraries are stripped already.
if command -v strip >/dev/null; then
  strip --strip-unneeded --remove-section=.comment --remove-section=.note "$root/usr/lib/ramp-rider/libraylib.so"
fi
# A relative link, so that the tree also works when it is unpacked elsewhere (scripts/install-local.sh).
ln -s ../lib/ramp-rider/RampRider "$root/usr/bin/ramp-rider"
install -m 644 "$packaging/$app_id.desktop" "$root/usr/share/applications/"
install -m 644 "$packaging/$app_id.metainfo.xml" "$root/usr/share/metainfo/"
install -m 644 "$packaging/copyright" "$root/usr/share/doc/ramp-rider/"
gzip -9n < "$packaging/changelog" > "$root/usr/share/doc/ramp-rider/changelog.gz"
install -d "$root/usr/share/man/man6"
bash "$packaging/make-manual-page.sh" "$game/RampRider" "$version" | gzip -9n > "$root/usr/share/man/man6/ramp-rider.6.gz"
for picture in "$game"/content/icons/[0-9]*.png; do
  size="$(basename "$picture" .png)"
  install -D -m 644 "$picture" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done

# dpkg --verify compares the installed files with these sums.
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
installed_kib="$(du -sk --apparent-size "$root/usr" | cut -f1)"
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$installed_kib/" "$packaging/control" > "$root/DEBIAN/control"

deb="dist/ramp-rider_${version}_amd64.deb"
mkdir -p dist
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "Built $deb ($(du -h "$deb" | cut -f1); $((installed_kib / 1024)) MiB installed)."
