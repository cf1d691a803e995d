#!/bin/sh
# Removes what install.sh put in place. Your saves, settings and log stay in the data folder
# ($XDG_DATA_HOME/yardwork, default ~/.local/share/yardwork): delete it too to forget everything.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
rm -f "$HOME/.local/bin/yardwork" "$data/applications/yardwork.desktop" "$data/icons/hicolor/256x256/apps/yardwork.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Yardwork removed; your saves are still in $data/yardwork"
