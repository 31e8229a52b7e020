#!/usr/bin/env bash
# Publishes the game for 64-bit Linux as one self-contained folder: the .NET runtime, the game compiled ahead of
# time and its content. It runs on a Debian machine without the .NET SDK; the system libraries it needs are the
# Debian package's dependencies (packaging/linux/control). Settings: app/Properties/PublishProfiles/linux-x64.pubxml.
# Usage: scripts/publish.sh [FOLDER]   (default dist/ramp-rider-linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-dist/ramp-rider-linux-x64}"
# The ahead-of-time images of an earlier publish with other settings are reused by an incremental one and
# then do not fit together (the game aborts at start), so the launcher's own linux-x64 build starts afresh.
rm -rf "$out" app/obj/Release/net10.0/linux-x64 app/bin/Release/net10.0/linux-x64
dotnet publish app/App.csproj -p:PublishProfile=linux-x64 -o "$out" -nologo
echo "Published Ramp Rider $(dotnet msbuild app/App.csproj -getProperty:Version -nologo) to $out ($(du -sh "$out" | cut -f1)); start it with $out/RampRider"
