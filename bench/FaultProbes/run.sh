#!/usr/bin/env bash
# Every fault probe of the save, the settings and the start against the built game, headless: one line per
# probe with the game's exit code (3: refused to start, showing why) and whether the player's progress was kept.
# The read-only folder probe runs the game as nobody when started as root (needs setpriv).
#   bench/FaultProbes/run.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --project bench/FaultProbes -v q -nologo
