#!/usr/bin/env bash
# Runs the game in a window. Installs the system libraries the window needs and the C compiler that
# links the app when they are missing (as root, on Debian), then publishes the desktop app as a
# native executable and starts it.
# Extra arguments go to the game, e.g.: bash tools/run.sh --data /tmp/sudoku-try
set -euo pipefail

cd "$(dirname "$0")/.."
libraries=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 gcc libc6-dev)
missing=()
for p in "${libraries[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "ok installed" || missing+=("$p")
done
if [[ ${#missing[@]} -gt 0 && $(id -u) -eq 0 ]]; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi
app="$(bash tools/publish.sh)"
exec "$app" "$@"
