#!/usr/bin/env bash
# Runs an extracted package's game as a player's machine would: an empty environment (DISPLAY, the display's
# XAUTHORITY when there is one, and HOME), a PATH with no dotnet on it, and, when run as root, the .NET installation
# hidden behind an empty mount.
#   tools/package/run-without-dotnet.sh GAME_EXECUTABLE HOME_DIR [GAME_OPTIONS...]
set -euo pipefail
game="$1"
home="$2"
shift 2
mkdir -p "$home/empty-bin"
display=("DISPLAY=${DISPLAY:-}")
# A display that asks for authorization (xvfb-run's, a desktop session's) names its cookie file here.
[ -n "${XAUTHORITY:-}" ] && display+=("XAUTHORITY=$XAUTHORITY")
launch=(env -i "${display[@]}" "HOME=$home" "PATH=$home/empty-bin" "$game" "$@")
dotnet_dir="$(dirname "$(readlink -f "$(command -v dotnet 2>/dev/null || echo /nonexistent)")")"
if [ "$(id -u)" -eq 0 ] && [ -d "$dotnet_dir" ] && unshare -m true 2>/dev/null; then
  exec unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_dir" "${launch[@]}"
fi
exec "${launch[@]}"
