#!/bin/sh
# Installs this published GunWall folder for the current user: the game under DIR (default
# ~/.local/opt/gunwall), its menu entry and its icon under $XDG_DATA_HOME (default ~/.local/share).
# Saves stay in the data folder ($XDG_DATA_HOME/gunwall) and are left alone, also by a reinstall.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
dir=${1:-"$HOME/.local/opt/gunwall"}
data=${XDG_DATA_HOME:-"$HOME/.local/share"}

if [ "$here" != "$dir" ]; then
  mkdir -p "$dir"
  cp -R "$here"/. "$dir"/
fi
chmod +x "$dir/GunWall"

mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/gunwall.png" "$data/icons/hicolor/256x256/apps/gunwall.png"
# the entry names the game by its full path; a path with spaces is quoted, as desktop entries require
sed -e "s|@EXEC@|\"$dir/GunWall\"|" -e "s|@DIR@|$dir|" "$here/gunwall.desktop" > "$data/applications/gunwall.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "GunWall installed in $dir; it is in your applications menu."
