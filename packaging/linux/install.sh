#!/bin/sh
# Installs Yardwork for this user, in the XDG folders: the game into ~/.local/bin, its icon and its menu entry
# under $XDG_DATA_HOME (default ~/.local/share). Run it from the unpacked release folder. Undo: ./uninstall.sh
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
bin=$HOME/.local/bin
mkdir -p "$bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/yardwork" "$bin/yardwork.new" && chmod 755 "$bin/yardwork.new" && mv -f "$bin/yardwork.new" "$bin/yardwork"
cp "$here/yardwork.png" "$data/icons/hicolor/256x256/apps/yardwork.png"
# the menu starts the installed file by its full path: ~/.local/bin is not on every desktop's PATH
sed "s|^Exec=.*|Exec=\"$bin/yardwork\"|" "$here/yardwork.desktop" > "$data/applications/yardwork.desktop"
chmod 644 "$data/applications/yardwork.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Yardwork installed: $bin/yardwork, with its menu entry; ./uninstall.sh removes it"
