#!/bin/sh
# Adds the game to the desktop's application menu for this user, pointing at the folder this script is in.
# The shipped mergeguns.desktop is the entry for a copy in /opt/MergeGuns.
set -eu
dir="$(cd "$(dirname "$0")" && pwd)"
# Exec takes the program in double quotes, where these characters would need escaping twice over; refuse them.
case "$dir" in
  *[\"\`\$\\]*)
    echo "cannot add the entry: the folder's name holds a quote, back-tick, dollar or backslash: $dir" >&2
    exit 1 ;;
esac
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# A per cent sign in Exec is written twice; Path and Icon take the folder as it is.
DIR="$dir" EXEC_DIR="$(printf '%s' "$dir" | sed 's/%/%%/g')" awk '
  /^Exec=/ { print "Exec=\"" ENVIRON["EXEC_DIR"] "/MergeGuns\""; next }
  /^Path=/ { print "Path=" ENVIRON["DIR"]; next }
  /^Icon=/ { print "Icon=" ENVIRON["DIR"] "/mergeguns.png"; next }
  { print }
' "$dir/mergeguns.desktop" > "$apps/mergeguns.desktop"
chmod +x "$apps/mergeguns.desktop"
echo "added $apps/mergeguns.desktop"
