#!/usr/bin/env bash
# Checks the release archives of one version beside each other in artifacts/packages, without running the
# programs that cannot run here: every archive holds the licence, the notices and the program stamped
# with the version; the Windows program is a windowed one (PE subsystem 2) with its icon; each macOS
# archive is an app bundle with its Info.plist (high-DPI, the version, the icon) and its program; the
# Linux one asks for no glibc newer than 2.35 and its menu entry validates, and so does its AppStream
# metadata where appstreamcli is installed; the macOS bundles claim no older system than their libraries need.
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
# The README's glibc 2.35: no shipped library may ask for a newer one.
glibc=$(find "$work/$name" -type f \( -name '*.so' -o -name MeadowRush \) -exec objdump -T {} + 2>/dev/null | grep -o 'GLIBC_[0-9.]*' | sort -uV | tail -1)
[ "$(printf '%s\n' "$glibc" GLIBC_2.35 | sort -V | tail -1)" = GLIBC_2.35 ] || fail "the Linux release asks for $glibc, newer than the 2.35 the README names"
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
  python3 - "$app/Info.plist" "$version" "$app/MacOS" <<'PY'
import glob, plistlib, struct, sys
info = plistlib.load(open(sys.argv[1], "rb"))
# The oldest macOS each shipped library is built for (LC_BUILD_VERSION's minos): the bundle may not claim an older one.
def minimum(path):
    data = open(path, "rb").read()
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF:
        return (0, 0)
    offset, found = 32, (0, 0)
    for _ in range(struct.unpack_from("<I", data, 16)[0]):
        command, size = struct.unpack_from("<II", data, offset)
        if command == 0x32:
            minos = struct.unpack_from("<I", data, offset + 12)[0]
            found = (minos >> 16, (minos >> 8) & 0xFF)
        offset += size
    return found
needed = max(minimum(path) for path in glob.glob(sys.argv[3] + "/*.dylib") + [sys.argv[3] + "/MeadowRush"])
claimed = tuple(int(part) for part in info.get("LSMinimumSystemVersion", "0").split(".")[:2])
if claimed < needed:
    sys.exit(f"{sys.argv[1]}: LSMinimumSystemVersion {claimed} is older than the libraries' {needed}")
want = {"CFBundleExecutable": "MeadowRush", "CFBundleIconFile": "meadowrush", "CFBundlePackageType": "APPL",
        "CFBundleVersion": sys.argv[2], "NSHighResolutionCapable": True}
for key, value in want.items():
    if info.get(key) != value:
        sys.exit(f"{sys.argv[1]}: {key} is {info.get(key)!r}, not {value!r}")
PY
  echo "check-release: $name passed (app bundle)"
done
