#!/usr/bin/env bash
# Runs every test of the game, the window tests under a virtual display.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-prerequisites.sh
dotnet restore RampRider.sln
dotnet build RampRider.sln --no-restore -c Release
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
status=0
# -noreset: without it Xvfb resets whenever its last client leaves, and a window test that
# connects during the reset finds no display.
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet test RampRider.sln --no-build -c Release "$@" 2>&1 | tee "$log" || status=$?
# One closing line for the whole run, summed over the test projects.
awk '/^(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") failed += $(i + 1) + 0
         if ($i == "Passed:") passed += $(i + 1) + 0
         if ($i == "Skipped:") skipped += $(i + 1) + 0
       }
     }
     END { printf "%d passed, %d failed, %d skipped\n", passed, failed, skipped }' "$log"
exit "$status"
