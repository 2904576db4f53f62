#!/bin/sh
# Installs MeadowRush from this unpacked folder: the game in PREFIX/lib/meadowrush, the meadowrush command
# and meadowrush-uninstall in PREFIX/bin, the menu entry, the icons (hicolor, PNG sizes and an SVG) and the
# AppStream metadata in PREFIX/share. PREFIX is /usr/local as root, ~/.local for a user, unless set.
# Saved games live apart, in the data folder ($XDG_DATA_HOME/meadowrush), and are kept on removal.
#   ./install.sh               install, or update over an earlier install
#   ./install.sh --uninstall   remove what an install put in place (as meadowrush-uninstall does)
set -eu

here=$(cd "$(dirname "$0")" && pwd)
if [ "$(id -u)" -eq 0 ]; then default=/usr/local; else default="$HOME/.local"; fi
prefix=${PREFIX:-$default}

case "${1:-}" in
  --uninstall) exec env PREFIX="$prefix" sh "$here/uninstall.sh" ;;
  "") ;;
  *)
    echo "usage: $0 [--uninstall]   (PREFIX=$prefix)" >&2
    exit 2
    ;;
esac

if [ ! -x "$here/MeadowRush" ] || [ ! -d "$here/assets" ]; then
  echo "install.sh: run it from the unpacked MeadowRush folder (MeadowRush and assets/ beside it)" >&2
  exit 1
fi

game="$prefix/lib/meadowrush"
bin="$prefix/bin"
share="$prefix/share"

# A fresh copy, so that files an older version had do not linger beside the new ones.
rm -rf "$game"
mkdir -p "$game" "$bin" "$share/applications" "$share/metainfo"
for item in "$here"/* "$here"/.[!.]*; do
  [ -e "$item" ] || continue
  case "${item##*/}" in
    share | install.sh) ;;
    *) cp -R "$item" "$game/" ;;
  esac
done

ln -sf "$game/MeadowRush" "$bin/meadowrush"
# The uninstaller knows the prefix it was installed with.
sed "s|^prefix=.*|prefix=\${PREFIX:-\"$prefix\"}|" "$here/uninstall.sh" > "$bin/meadowrush-uninstall"
chmod 755 "$bin/meadowrush-uninstall"
# The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
sed "s|^Exec=.*|Exec=\"$game/MeadowRush\"|" "$here/share/applications/meadowrush.desktop" > "$share/applications/meadowrush.desktop"
cp "$here/share/metainfo/org.meadowrush.MeadowRush.metainfo.xml" "$share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/meadowrush.*; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/"
done

# Desktops that keep caches of entries and icons see the change at once; the others on their next start.
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$share/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$share/icons/hicolor/index.theme" ]; then gtk-update-icon-cache -q -t "$share/icons/hicolor" || true; fi

echo "MeadowRush installed in $game; start it from the menu or with: $bin/meadowrush"
echo "To remove it: $bin/meadowrush-uninstall"
case ":${PATH:-}:" in
  *":$bin:"*) ;;
  *) echo "Note: $bin is not on your PATH, so the command meadowrush is not found by name; add it to PATH, or start it by its full path." ;;
esac
