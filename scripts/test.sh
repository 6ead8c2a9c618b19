#!/usr/bin/env bash
# Runs every test (unit, game and end-to-end in a real window under Xvfb). Exit code = test result.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

scripts/install-deps.sh all
scripts/gen-assets.sh
# Tests read the generated assets instead of generating their own copies.
export SALON_ASSETS="$PWD/assets"

dotnet build Salon.slnx -v q -nologo
# The end-to-end tests open real windows (Xvfb gives them a display of their own) and time them, so
# they run after the other projects rather than beside the busiest of them. Every project runs; the
# exit code says whether any failed.
status=0
for project in tests/*/*.csproj; do
  [[ "$project" == tests/EndToEnd/* ]] && continue
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test "$project" --no-build -v q -nologo "$@" || status=1
done
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/EndToEnd --no-build -v q -nologo "$@" || status=1
exit $status
