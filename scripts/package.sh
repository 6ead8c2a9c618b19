#!/usr/bin/env bash
# Builds the Linux release and writes two packages to dist/ (or --out DIR):
#   sparkle-salon-VERSION-linux-x64.tar.gz  a folder that runs from anywhere once unpacked
#   sparkle-salon_VERSION_amd64.deb         installs under /opt, with a launcher, menu entry and icons
# The release is self-contained (no .NET needed) and ReadyToRun, with the assets beside the program.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

out=dist
while [[ $# -gt 0 ]]; do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    --out=*) out=${1#--out=}; shift ;;
    -h|--help) echo "usage: scripts/package.sh [--out DIR]   (default: dist/)"; exit 0 ;;
    *) echo "package: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done

fail() { echo "package: $*" >&2; exit 1; }
command -v dpkg-deb >/dev/null || fail "dpkg-deb is missing; install dpkg (sudo apt-get install dpkg)."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[[ -n "$version" ]] || fail "no <Version> in Directory.Build.props."
date=$(sed -n "s/^## ${version//./\\.} - \([0-9]\{4\}-[0-9]\{2\}-[0-9]\{2\}\)\$/\1/p" CHANGELOG.md | head -n 1)
[[ -n "$date" ]] || fail "CHANGELOG.md has no '## $version - YYYY-MM-DD' entry; add one for this release."

name=sparkle-salon
app_id=com.vesk.sparklesalon
stem="$name-$version-linux-x64"
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

scripts/gen-assets.sh

# Published from a copy of the sources, so the working tree's own build outputs are left alone.
echo "package: publishing $version for linux-x64 ..." >&2
src="$work/src"
mkdir -p "$src"
tar --exclude=bin --exclude=obj -cf - Directory.Build.props .editorconfig src | tar -xf - -C "$src"
release="$work/$stem"
if ! dotnet publish "$src/src/Desktop" -c Release -r linux-x64 --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$release" -nologo -v q >"$work/publish.log" 2>&1; then
  grep -E ': (error|warning) ' "$work/publish.log" | sort -u >&2 || cat "$work/publish.log" >&2
  fail "the publish failed (errors above)."
fi
cp -r assets "$release/assets"
rm -f "$release/assets/.stamp"
cp LICENSE NOTICE CHANGELOG.md "$release/"
for size in 16 24 32 48 64 128 256 512; do
  [[ -f "assets/icon/icon-$size.png" ]] || fail "assets/icon/icon-$size.png is missing; run scripts/gen-assets.sh."
done
shown=$("$release/SparkleSalon" --version) || fail "the published program does not start."
[[ "$shown" == "Sparkle Salon $version" ]] || fail "the program says '$shown', not version $version."

# The folder package.
tar -C "$work" --owner=0 --group=0 -czf "$out/$stem.tar.gz" "$stem"

# The Debian package.
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" "$deb/usr/share/doc/$name"
cp -r "$release" "$deb/opt/$name"
install -m 755 packaging/linux/sparkle-salon "$deb/usr/bin/$name"
install -m 644 "packaging/linux/$app_id.desktop" "$deb/usr/share/applications/$app_id.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" -e '/@VERSION@ and @DATE@/d' "packaging/linux/$app_id.metainfo.xml" \
  > "$deb/usr/share/metainfo/$app_id.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do
  mkdir -p "$deb/usr/share/icons/hicolor/${size}x${size}/apps"
  install -m 644 "assets/icon/icon-$size.png" "$deb/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
{
  echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
  echo "Upstream-Name: Sparkle Salon"
  echo
  echo "Files: *"
  echo "Copyright: 2027 Vesk"
  echo "License: MIT"
  sed 's/^$/./; s/^/ /' LICENSE
  echo
  echo "Comment: bundled libraries and fonts"
  sed 's/^$/./; s/^/ /' NOTICE
} > "$deb/usr/share/doc/$name/copyright"
gzip -9n -c CHANGELOG.md > "$deb/usr/share/doc/$name/changelog.gz"
find "$deb" -type d -exec chmod 755 {} +
find "$deb/opt" "$deb/usr/share" -type f -exec chmod 644 {} +
chmod 755 "$deb/opt/$name/SparkleSalon" "$deb/opt/$name/createdump" 2>/dev/null || chmod 755 "$deb/opt/$name/SparkleSalon"
installed_kb=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
cat > "$deb/DEBIAN/control" <<EOF
Package: $name
Version: $version
Architecture: amd64
Maintainer: Vesk <games@vesk.example>
Installed-Size: $installed_kb
Depends: libc6, libgcc-s1, libstdc++6, libgl1, libgl1-mesa-dri, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1
Recommends: xdg-utils, libasound2 | libasound2t64, libssl3 | libssl3t64
Section: games
Priority: optional
Homepage: https://vesk.example/sparkle-salon
Description: hair salon, make-up and dress-up game for young children
 A child picks a cartoon friend, washes, dries, combs, cuts, curls and colours
 its hair strand by strand, paints make-up and wipes it off, dresses it up by
 drag and drop, and saves a photo of the result. No reading is needed to play.
EOF
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/${name}_${version}_amd64.deb" >/dev/null

echo "package: wrote $out/$stem.tar.gz and $out/${name}_${version}_amd64.deb" >&2
