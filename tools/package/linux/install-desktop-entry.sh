#!/bin/sh
# Adds the game to the desktop's application menu for this user, pointing at the folder this script is in.
# The shipped mergeguns.desktop is the entry for a copy in /opt/MergeGuns.
set -eu
dir="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|/opt/MergeGuns|$dir|g" "$dir/mergeguns.desktop" > "$apps/mergeguns.desktop"
chmod +x "$apps/mergeguns.desktop"
echo "added $apps/mergeguns.desktop"
