#!/usr/bin/env bash
# Builds and runs Sparkle Salon. Options after the script's name go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

scripts/install-deps.sh runtime
scripts/gen-assets.sh
# The build is quiet when it works; when it fails its errors are shown.
build_log=$(mktemp)
trap 'rm -f "$build_log"' EXIT
if ! dotnet build src/Desktop -c Release -v q -nologo >"$build_log" 2>&1; then
  grep -E ': (error|warning) ' "$build_log" | sort -u >&2 || cat "$build_log" >&2
  echo "run-game: the build failed (errors above)." >&2
  exit 1
fi
rm -f "$build_log"
trap - EXIT
game=src/Desktop/bin/Release/net10.0/SparkleSalon

if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
  echo "run-game: no display here; running in a virtual one (Xvfb). Use --screenshots DIR to see it." >&2
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$game" "$@"
fi
exec "$game" "$@"
