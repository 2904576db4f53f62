#!/usr/bin/env bash
# Checks the release archives of one version beside each other in artifacts/packages, without running the
# programs that cannot run here: every archive holds the licence, the notices and the program stamped
# with the version; the Windows program is a windowed one (PE subsystem 2) with its icon; each macOS
# archive is an app bundle with its Info.plist (high-DPI, the version, the icon) and its program; the
# Linux one's menu entry validates, and so does its AppStream metadata where appstreamcli is installed.
#   tools/check-release.sh VERSION
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:?usage: tools/check-release.sh VERSION}
packages=artifacts/packages
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "check-release: $*" >&2; exit 1; }

# The program's files, wherever the archive keeps them, hold the version (what --version prints).
has_version() {
  grep -aq "$version+" "$1/MeadowRush.dll" || fail "$1/MeadowRush.dll does not carry the version $version"
}

common() {
  local top=$1
  for file in LICENSE.txt THIRD-PARTY-NOTICES.md licenses/dotnet-LICENSE.txt licenses/dotnet-THIRD-PARTY-NOTICES.txt; do
    [ -s "$top/$file" ] || fail "$top has no $file"
  done
}

# linux-x64
name="MeadowRush-$version-linux-x64"
tar -xzf "$packages/$name.tar.gz" -C "$work"
common "$work/$name"
has_version "$work/$name"
[ -f "$work/$name/assets/fonts/OFL.txt" ] || fail "the font's licence is missing"
desktop-file-validate "$work/$name/share/applications/meadowrush.desktop"
[ -f "$work/$name/share/icons/hicolor/scalable/apps/meadowrush.svg" ] || fail "no SVG icon"
xmllint --noout "$work/$name/share/icons/hicolor/scalable/apps/meadowrush.svg"
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net --explain "$work/$name/share/metainfo/org.meadowrush.MeadowRush.metainfo.xml"
fi
echo "check-release: $name passed"

# win-x64
name="MeadowRush-$version-win-x64"
(cd "$work" && unzip -q "$OLDPWD/$packages/$name.zip")
common "$work/$name"
has_version "$work/$name"
python3 - "$work/$name/MeadowRush.exe" "packaging/windows/meadowrush.ico" <<'PY'
import struct, sys
exe = open(sys.argv[1], "rb").read()
if exe[:2] != b"MZ":
    sys.exit(f"{sys.argv[1]} is not a Windows program")
pe = struct.unpack_from("<I", exe, 0x3C)[0]
if exe[pe:pe + 4] != b"PE\0\0":
    sys.exit(f"{sys.argv[1]} has no PE header")
# The optional header follows the 4-byte signature and the 20-byte file header; Subsystem is at offset 68 in it.
subsystem = struct.unpack_from("<H", exe, pe + 24 + 68)[0]
if subsystem != 2:
    sys.exit(f"{sys.argv[1]} has subsystem {subsystem}, not 2 (a windowed program)")
icon = open(sys.argv[2], "rb").read()
# The largest picture of the icon file, as the resources carry it.
count = struct.unpack_from("<H", icon, 4)[0]
size, offset = max(struct.unpack_from("<II", icon, 6 + 16 * i + 8) for i in range(count))
if icon[offset:offset + size] not in exe:
    sys.exit(f"{sys.argv[1]} does not carry the game's icon")
PY
echo "check-release: $name passed (windowed program with its icon)"

# osx-arm64 and osx-x64
for rid in osx-arm64 osx-x64; do
  name="MeadowRush-$version-$rid"
  tar -xzf "$packages/$name.tar.gz" -C "$work"
  app="$work/$name/MeadowRush.app/Contents"
  common "$work/$name"
  [ -x "$app/MacOS/MeadowRush" ] || fail "$app/MacOS/MeadowRush is not a program"
  [ -f "$app/MacOS/libraylib.dylib" ] || fail "$app/MacOS has no libraylib.dylib"
  [ -d "$app/MacOS/assets" ] || fail "$app/MacOS has no assets"
  [ -f "$app/Resources/meadowrush.icns" ] || fail "$app/Resources has no icon"
  has_version "$app/MacOS"
  python3 - "$app/Info.plist" "$version" <<'PY'
import plistlib, sys
info = plistlib.load(open(sys.argv[1], "rb"))
want = {"CFBundleExecutable": "MeadowRush", "CFBundleIconFile": "meadowrush", "CFBundlePackageType": "APPL",
        "CFBundleVersion": sys.argv[2], "NSHighResolutionCapable": True}
for key, value in want.items():
    if info.get(key) != value:
        sys.exit(f"{sys.argv[1]}: {key} is {info.get(key)!r}, not {value!r}")
PY
  echo "check-release: $name passed (app bundle)"
done
