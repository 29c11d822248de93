#!/usr/bin/env bash
# Publishes the desktop app as one native executable compiled ahead of time for this machine (what
# tools/run.sh starts) into src/Game.Desktop/bin/Release/publish, and prints the executable's path.
set -euo pipefail

cd "$(dirname "$0")/.."
out=src/Game.Desktop/bin/Release/publish
dotnet publish src/Game.Desktop -c Release -o "$out" -nologo -v quiet >&2
echo "$PWD/$out/Sudoku"
