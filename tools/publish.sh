#!/usr/bin/env bash
# Publishes the desktop app precompiled for this machine (what tools/run.sh starts) into
# src/Game.Desktop/bin/Release/publish, and prints the path of its Sudoku.dll.
set -euo pipefail

cd "$(dirname "$0")/.."
out=src/Game.Desktop/bin/Release/publish
dotnet publish src/Game.Desktop -c Release -o "$out" -nologo -v quiet >&2
echo "$PWD/$out/Sudoku.dll"
