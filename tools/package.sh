#!/usr/bin/env bash
# Makes the release archives. For each runtime: a self-contained folder from its publish profile (the
# program, the .NET runtime and the assets beside it; it runs without the SDK), packed as
# artifacts/packages/MeadowRush-<runtime>.tar.gz, or .zip for Windows. The Linux one also carries the
# menu entry, the icons and install.sh.
#   tools/package.sh [runtime...]   runtimes: linux-x64 win-x64 osx-arm64 (default: all three)
# Needs the .NET SDK, GNU tar and, for Windows, zip.
set -euo pipefail
cd "$(dirname "$0")/.."

runtimes=("$@")
if [ ${#runtimes[@]} -eq 0 ]; then
  runtimes=(linux-x64 win-x64 osx-arm64)
fi

for rid in "${runtimes[@]}"; do
  if [ ! -f "src/MeadowRush/Properties/PublishProfiles/$rid.pubxml" ]; then
    echo "package.sh: no publish profile for \"$rid\"; the runtimes are linux-x64, win-x64 and osx-arm64" >&2
    exit 2
  fi
done
if [[ " ${runtimes[*]} " == *" win-x64 "* ]] && ! command -v zip >/dev/null; then
  echo "package.sh: the Windows archive needs zip (apt-get install zip)" >&2
  exit 2
fi

packages=artifacts/packages
stage=artifacts/stage
mkdir -p "$packages" "$stage"
# Every file in an archive carries the time of the last commit, so the same commit packs the same way.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

for rid in "${runtimes[@]}"; do
  name="MeadowRush-$rid"
  published="artifacts/publish/$rid"
  echo "== $name"
  rm -rf "$published" "${stage:?}/$name"
  dotnet publish src/MeadowRush -c Release -p:PublishProfile="$rid" -nologo -v quiet

  cp -R "$published" "$stage/$name"
  if [ "$rid" = linux-x64 ]; then
    mkdir -p "$stage/$name/share/applications" "$stage/$name/share/icons"
    cp packaging/linux/meadowrush.desktop "$stage/$name/share/applications/"
    cp -R packaging/linux/icons/hicolor "$stage/$name/share/icons/"
    cp packaging/linux/install.sh "$stage/$name/"
    chmod +x "$stage/$name/install.sh"
  fi
  # Readable by everyone, written only by the owner, whatever modes the package cache handed over.
  chmod -R u+rwX,go+rX,go-w "$stage/$name"
  find "$stage/$name" -exec touch -h -d "@$stamp" {} +

  if [ "$rid" = win-x64 ]; then
    archive="$packages/$name.zip"
    rm -f "$archive"
    (cd "$stage" && find "$name" -print | LC_ALL=C sort | zip -q -X -@ "../packages/$name.zip")
  else
    archive="$packages/$name.tar.gz"
    tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$name" | gzip -n -9 > "$archive"
  fi
  echo "$archive  $(du -h "$archive" | cut -f1)"
done
