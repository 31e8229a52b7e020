#!/usr/bin/env bash
# Builds and starts the game in its window.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-prerequisites.sh
dotnet run --project app -c Release -- "$@"
