#!/usr/bin/env bash
# Installs the Debian packages the game and the tests need, when they are missing.
# Usage: scripts/install-deps.sh [runtime|all|generate]   (default: all)
# "generate" is what scripts/gen-assets.sh needs to make the sounds: the game never needs these to play.
set -euo pipefail

# xdg-utils opens the parents' links (privacy policy, store pages) in the browser.
runtime=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 xvfb xauth xdg-utils)
# The tests: sound capture, and the validators the package test runs on the .desktop entry and metainfo.
tools=(sox pulseaudio pulseaudio-utils desktop-file-utils appstream)
# The music is rendered through FluidSynth with the MIT-licensed FluidR3 GM SoundFont and encoded with oggenc.
generate=(fluidsynth fluid-soundfont-gm vorbis-tools)
wanted=("${runtime[@]}")
if [[ "${1:-all}" == "all" ]]; then
  wanted+=("${tools[@]}")
elif [[ "${1:-all}" == "generate" ]]; then
  wanted=("${generate[@]}")
fi

missing=()
for p in "${wanted[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done
if [[ ${#missing[@]} -eq 0 ]]; then
  exit 0
fi
if ! command -v apt-get >/dev/null 2>&1; then
  echo "install-deps: not a Debian system; please install: ${missing[*]}" >&2
  exit 0
fi

if [[ $(id -u) -eq 0 ]]; then
  as_root=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
  as_root=(sudo -n)
else
  echo "install-deps: missing packages (${missing[*]}); run as root or install them with apt-get." >&2
  exit 1
fi
echo "install-deps: installing ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
