#!/usr/bin/env bash
# Generates assets/ from art/ and tools/ when it is missing or its sources changed.
# The stamp is a hash of every source file, so an unchanged tree is not regenerated.
set -euo pipefail
cd "$(dirname "$0")/.."

stamp_file=assets/.stamp
sources=()
for d in art tools; do
  [[ -d "$d" ]] && sources+=("$d")
done

if [[ ${#sources[@]} -gt 0 ]]; then
  stamp=$(find "${sources[@]}" -type f -not -path '*/bin/*' -not -path '*/obj/*' -print0 \
    | LC_ALL=C sort -z | xargs -0 sha256sum | sha256sum | cut -d' ' -f1)
else
  stamp=none
fi

# manifest.txt lists every generated file with its size; the game checks it at start, so a folder
# with files missing or cut short is reported instead of played blank.
write_manifest() {
  (cd assets && find . -type f ! -name .stamp ! -name 'manifest.txt*' -printf '%s %P\n' | LC_ALL=C sort -k2) > assets/manifest.txt.new
  mv assets/manifest.txt.new assets/manifest.txt
}

if [[ -f "$stamp_file" && "$(cat "$stamp_file")" == "$stamp" ]]; then
  [[ -f assets/manifest.txt ]] || write_manifest
  exit 0
fi

generators=()
for project in tools/AssetGen tools/SoundGen; do
  if compgen -G "$project/*.csproj" >/dev/null; then
    generators+=("$project")
  fi
done
if [[ ${#generators[@]} -eq 0 ]]; then
  echo "gen-assets: no generators in tools/ yet; nothing to generate." >&2
  exit 0
fi

echo "gen-assets: sources changed, regenerating assets/ ..." >&2
# The music's synthesiser, SoundFont and Ogg encoder: needed to make the assets, never to play them.
scripts/install-deps.sh generate
# Made from scratch: a picture or sound the generators no longer write must not linger and be loaded.
rm -rf assets
mkdir -p assets
for project in "${generators[@]}"; do
  dotnet run --project "$project" -c Release -- --out assets
done
write_manifest
echo "$stamp" > "$stamp_file"
echo "gen-assets: done." >&2
