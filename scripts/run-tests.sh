#!/usr/bin/env bash
# Runs every test of the game, the window tests under a virtual display.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-prerequisites.sh
dotnet restore RampRider.sln
dotnet build RampRider.sln --no-restore -c Release
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test RampRider.sln --no-build -c Release "$@"
