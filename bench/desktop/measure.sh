#!/usr/bin/env bash
# Measures the desktop app under Xvfb: start to first drawn frame, and CPU use of a still screen.
# Usage: bash bench/desktop/measure.sh [seconds-of-idle-sampling]   (default 10)
set -euo pipefail

cd "$(dirname "$0")/../.."
idle_seconds="${1:-10}"
app=src/Game.Desktop/bin/Release/net10.0/Sudoku.dll
work="$(mktemp -d)"
xvfb_pid=""
app_pid=""

cleanup() {
    [[ -n "$app_pid" ]] && kill "$app_pid" 2>/dev/null || true
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build src/Game.Desktop -c Release -nologo -v quiet >/dev/null

# A display of our own, so the app's process is ours to watch.
exec 3>"$work/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do
    [[ -s "$work/display" ]] && break
    sleep 0.1
done
export DISPLAY=":$(head -n1 "$work/display")"

echo "Start to first drawn frame (5 runs, ms):"
firsts=()
for run in 1 2 3 4 5; do
    dotnet "$app" --screenshot "$work/shot.png" --frames 1 --data "$work/data$run" >"$work/start$run.log" 2>&1
    ms="$(sed -n 's/.*first frame after \([0-9]*\) ms.*/\1/p' "$work/start$run.log")"
    firsts+=("$ms")
done
echo "  ${firsts[*]}"

dotnet "$app" --data "$work/data-idle" >"$work/idle.log" 2>&1 &
app_pid=$!
for _ in $(seq 100); do
    grep -q "first frame after" "$work/idle.log" && break
    sleep 0.1
done
sleep 1

ticks() { awk '{print $14 + $15}' "/proc/$app_pid/stat"; }
hz="$(getconf CLK_TCK)"
before="$(ticks)"
sleep "$idle_seconds"
after="$(ticks)"
kill "$app_pid"
wait "$app_pid" 2>/dev/null || true
app_pid=""

awk -v b="$before" -v a="$after" -v hz="$hz" -v s="$idle_seconds" \
    'BEGIN { printf "Still splash screen: %.2f%% of one core over %d s (%d ticks at %d Hz)\n", (a - b) / hz / s * 100, s, a - b, hz }'
