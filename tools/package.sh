#!/usr/bin/env bash
# Makes the release archives. For each runtime: a self-contained folder from its publish profile (the
# program, the .NET runtime and the assets beside it; it runs without the SDK), with the licence and the
# third-party notices, packed as artifacts/packages/MeadowRush-<version>-<runtime>.tar.gz, or .zip for
# Windows. The Linux one also carries the menu entry, the icons, the AppStream metadata, install.sh and
# uninstall.sh; the macOS ones hold MeadowRush.app. The version comes from the git tag or commit.
#   tools/package.sh [runtime...]   runtimes: linux-x64 win-x64 osx-arm64 osx-x64 (default: all four)
# Needs the .NET SDK, git, GNU tar and, for Windows, zip.
set -euo pipefail
cd "$(dirname "$0")/.."

runtimes=("$@")
if [ ${#runtimes[@]} -eq 0 ]; then
  runtimes=(linux-x64 win-x64 osx-arm64 osx-x64)
fi

for rid in "${runtimes[@]}"; do
  if [ ! -f "src/MeadowRush/Properties/PublishProfiles/$rid.pubxml" ]; then
    echo "package.sh: no publish profile for \"$rid\"; the runtimes are linux-x64, win-x64, osx-arm64 and osx-x64" >&2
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
# The version the build stamps into the program, without the commit after the +, as archives name it.
version=$(dotnet msbuild src/MeadowRush -nologo -restore -t:MinVer -getProperty:MinVerVersion)
short_version=${version%%-*}
echo "MeadowRush $version"

# The .NET runtime's licence and notices, from the runtime pack the folder was published with.
runtime_notices() {
  local rid=$1 into=$2 framework pack
  framework=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' "$3/MeadowRush.runtimeconfig.json" | head -1)
  for pack in "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/$framework" \
    "$(dirname "$(readlink -f "$(command -v dotnet)")")/packs/Microsoft.NETCore.App.Runtime.$rid/$framework"; do
    if [ -f "$pack/THIRD-PARTY-NOTICES.TXT" ]; then
      mkdir -p "$into/licenses"
      cp "$pack/LICENSE.TXT" "$into/licenses/dotnet-LICENSE.txt"
      cp "$pack/THIRD-PARTY-NOTICES.TXT" "$into/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
      return 0
    fi
  done
  echo "package.sh: no runtime pack $framework for $rid with the runtime's notices" >&2
  return 1
}

for rid in "${runtimes[@]}"; do
  name="MeadowRush-$version-$rid"
  published="artifacts/publish/$rid"
  echo "== $name"
  rm -rf "$published" "${stage:?}/$name"
  # The same commit gives the same program from any folder: paths in it are the repository's, not this clone's.
  dotnet publish src/MeadowRush -c Release -p:PublishProfile="$rid" -p:ContinuousIntegrationBuild=true -nologo -v quiet

  top="$stage/$name"
  mkdir -p "$top"
  case "$rid" in
    osx-*)
      # An app bundle opens by double-click: the program and its files in Contents/MacOS, the icon in Resources.
      app="$top/MeadowRush.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -R "$published"/. "$app/MacOS/"
      cp packaging/macos/meadowrush.icns "$app/Resources/"
      sed -e "s|@VERSION@|$version|" -e "s|@SHORT_VERSION@|$short_version|" packaging/macos/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      files="$app/MacOS"
      ;;
    *)
      cp -R "$published"/. "$top/"
      files="$top"
      ;;
  esac
  cp LICENSE "$top/LICENSE.txt"
  cp packaging/THIRD-PARTY-NOTICES.md "$top/THIRD-PARTY-NOTICES.md"
  runtime_notices "$rid" "$top" "$files"
  if [ "$rid" = linux-x64 ]; then
    mkdir -p "$top/share/applications" "$top/share/icons" "$top/share/metainfo"
    cp packaging/linux/meadowrush.desktop "$top/share/applications/"
    cp -R packaging/linux/icons/hicolor "$top/share/icons/"
    cp packaging/linux/org.meadowrush.MeadowRush.metainfo.xml "$top/share/metainfo/"
    cp packaging/linux/install.sh packaging/linux/uninstall.sh "$top/"
    chmod +x "$top/install.sh" "$top/uninstall.sh"
  fi
  # Readable by everyone, written only by the owner, whatever modes the package cache handed over.
  chmod -R u+rwX,go+rX,go-w "$top"
  find "$top" -exec touch -h -d "@$stamp" {} +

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
