#!/bin/sh
# Removes what install.sh put in place under PREFIX (/usr/local as root, ~/.local for a user, unless set).
# Saved games, in the data folder ($XDG_DATA_HOME/meadowrush), and the logs are kept.
set -eu

if [ "$(id -u)" -eq 0 ]; then default=/usr/local; else default="$HOME/.local"; fi
prefix=${PREFIX:-$default}
share="$prefix/share"

rm -rf "$prefix/lib/meadowrush"
rm -f "$prefix/bin/meadowrush" "$share/applications/meadowrush.desktop" "$share/metainfo/org.meadowrush.MeadowRush.metainfo.xml"
for icon in "$share"/icons/hicolor/*/apps/meadowrush.png "$share"/icons/hicolor/*/apps/meadowrush.svg; do
  rm -f "$icon"
done
if command -v update-desktop-database >/dev/null 2>&1 && [ -d "$share/applications" ]; then update-desktop-database -q "$share/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$share/icons/hicolor/index.theme" ]; then gtk-update-icon-cache -q -t "$share/icons/hicolor" || true; fi
rm -f "$prefix/bin/meadowrush-uninstall"
echo "MeadowRush removed from $prefix (saved games are kept in the data folder)."
