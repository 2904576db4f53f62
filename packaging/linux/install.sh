#!/bin/sh
# Installs MeadowRush for one user from this unpacked folder: the game in PREFIX/lib/meadowrush, the
# meadowrush command in PREFIX/bin, its menu entry and icons in PREFIX/share. PREFIX is ~/.local unless
# set. Saved games live apart, in the data folder ($XDG_DATA_HOME/meadowrush), and are kept on removal.
#   ./install.sh               install, or update over an earlier install
#   ./install.sh --uninstall   remove what an install put in place
set -eu

here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-"$HOME/.local"}
game="$prefix/lib/meadowrush"
command="$prefix/bin/meadowrush"
entry="$prefix/share/applications/meadowrush.desktop"
icons="$prefix/share/icons/hicolor"

refresh_menus() {
  # Desktops that keep caches of entries and icons see the change at once; the others on their next start.
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$prefix/share/applications" || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q -t "$icons" || true; fi
}

case "${1:-}" in
  --uninstall)
    rm -rf "$game"
    rm -f "$command" "$entry"
    for icon in "$icons"/*/apps/meadowrush.png; do rm -f "$icon"; done
    refresh_menus
    echo "MeadowRush removed from $prefix (saved games are kept in the data folder)."
    exit 0
    ;;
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

# A fresh copy, so that files an older version had do not linger beside the new ones.
rm -rf "$game"
mkdir -p "$game" "$prefix/bin" "$prefix/share/applications"
for item in "$here"/* "$here"/.[!.]*; do
  [ -e "$item" ] || continue
  case "${item##*/}" in
    share | install.sh) ;;
    *) cp -R "$item" "$game/" ;;
  esac
done

ln -sf "$game/MeadowRush" "$command"
# The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
sed "s|^Exec=.*|Exec=\"$game/MeadowRush\"|" "$here/share/applications/meadowrush.desktop" > "$entry"
for icon in "$here"/share/icons/hicolor/*/apps/meadowrush.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$icons/$size/apps"
  cp "$icon" "$icons/$size/apps/meadowrush.png"
done
refresh_menus

echo "MeadowRush installed in $game; start it from the menu or with: $command"
