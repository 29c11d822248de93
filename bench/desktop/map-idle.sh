#!/usr/bin/env bash
# CPU of the levels map at rest (its crawl, the marker's sway and the decorations running) in the
# window under Xvfb: a fresh data folder, the share tutorial dismissed after 5 s, the map button
# pressed, 5 s to settle, then the app's utime+stime over 10 s, in % of a core.
# Usage: bash bench/desktop/map-idle.sh [runs] [screenshot.png]
set -euo pipefail

cd "$(dirname "$0")/../.."
runs="${1:-3}"
shot="${2:-}"
app="$(bash tools/publish.sh)"
work="$(mktemp -d)"
xvfb_pid=""
app_pid=""

cleanup() {
    [[ -n "$app_pid" ]] && kill "$app_pid" 2>/dev/null || true
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

source bench/desktop/own-display.sh
press() {
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1
    sleep 0.1
    xdotool mouseup 1
}

for run in $(seq "$runs"); do
    "$app" --data "$work/data-$run" >"$work/app.log" 2>&1 &
    app_pid=$!
    window="$(xdotool search --sync --pid "$app_pid" | head -n1)"
    sleep 5
    press 270 450
    sleep 1
    press 40 40
    sleep 5
    t0="$(date +%s%N)"; a0="$(ticks "$app_pid")"
    sleep 10
    a1="$(ticks "$app_pid")"; t1="$(date +%s%N)"
    awk -v a="$((a1 - a0))" -v ns="$((t1 - t0))" -v hz="$hz" -v r="$run" \
        'BEGIN { printf "run %d: map at rest %.1f %% of a core\n", r, a / hz / (ns / 1e9) * 100 }'
    if [[ -n "$shot" && "$run" == "$runs" ]]; then
        import -window root "$shot"
    fi
    kill "$app_pid"
    wait "$app_pid" 2>/dev/null || true
    app_pid=""
done
