#!/usr/bin/env bash
# Measures the desktop app in a window under Xvfb, from outside the app (pixels, /proc), and
# GNOME Sudoku the same way when it is installed, alternating runs of the two (never both at once).
#
#   start to window mapped, to first frame, to a playable board (the board's pixels at rest)
#   CPU of a still board over 10 s after the intro, the app's and the X server's
#   CPU over a burst of 50 presses in 10 s on cells and pad keys, the app's and the X server's
#   from the input that changes a cell's look (a release) to the changed pixels
#   RSS and PSS on the still board
#   CPU of one full redraw: the window resized by a pixel and back, 20 times
#   CPU of the first level while the share tutorial a new player meets pulses over it (this game only):
#   over 10 s from the playable board (the tutorial shows 3 s in and fades in), and over the 10 s after
#
# Each figure over RUNS runs (default 5): min, median and max; with GNOME Sudoku also the ratio of
# the medians. Needs Xvfb, a C compiler and the X11 and XTest headers (libx11-dev, libxtst-dev).
# Usage: bash bench/desktop/measure.sh [runs]
set -euo pipefail

cd "$(dirname "$0")/../.."
runs="${1:-5}"
gnome=/usr/games/gnome-sudoku
work="$(mktemp -d)"
xvfb_pid=""
app_pid=""
start_watch=6
still_seconds=10

cleanup() {
    [[ -n "$app_pid" ]] && kill "$app_pid" 2>/dev/null || true
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

app="$(bash tools/publish.sh)"
cc -O2 bench/desktop/probe.c -o "$work/probe" -lX11 -lXtst
probe="$work/probe"

source bench/desktop/own-display.sh
# CPU of the app and of the X server over a span while a command runs (or it sleeps), in % of a core.
cpu_during() {
    local seconds="$1"; shift
    local a0 x0 t0 a1 x1 t1
    a0="$(ticks "$app_pid")"; x0="$(ticks "$xvfb_pid")"; t0="$(date +%s%N)"
    if [[ $# -gt 0 ]]; then "$@"; else sleep "$seconds"; fi
    a1="$(ticks "$app_pid")"; x1="$(ticks "$xvfb_pid")"; t1="$(date +%s%N)"
    awk -v a="$((a1 - a0))" -v x="$((x1 - x0))" -v ns="$((t1 - t0))" -v hz="$hz" \
        'BEGIN { s = ns / 1e9; printf "%.2f %.2f", a / hz / s * 100, (a + x) / hz / s * 100 }'
}
# CPU milliseconds of one full redraw, the app's and with the X server: the window resized by a pixel
# and back REDRAWS times (each change lays out and draws the whole window), the CPU shared out. Read
# from the scheduler's nanoseconds: the clock ticks would give the figure a step of half a millisecond.
redraws=20
redraw_ms() {
    local a0 x0 a1 x1
    a0="$(cpu_ns "$app_pid")"; x0="$(cpu_ns "$xvfb_pid")"
    "$probe" redraws "$redraws"
    a1="$(cpu_ns "$app_pid")"; x1="$(cpu_ns "$xvfb_pid")"
    awk -v a="$((a1 - a0))" -v x="$((x1 - x0))" -v n="$redraws" \
        'BEGIN { printf "%.2f %.2f", a / 1e6 / n, (a + x) / 1e6 / n }'
}
# CPU of the app and of the X server while still, in % of a core, from the scheduler's nanoseconds.
still_cpu() {
    local a0 x0 t0 a1 x1 t1
    a0="$(cpu_ns "$app_pid")"; x0="$(cpu_ns "$xvfb_pid")"; t0="$(date +%s%N)"
    sleep "$1"
    a1="$(cpu_ns "$app_pid")"; x1="$(cpu_ns "$xvfb_pid")"; t1="$(date +%s%N)"
    awk -v a="$((a1 - a0))" -v x="$((x1 - x0))" -v ns="$((t1 - t0))" \
        'BEGIN { printf "%.3f %.3f", a / ns * 100, (a + x) / ns * 100 }'
}
memory() { awk '/^Rss:/ {r = $2} /^Pss:/ {p = $2} END {printf "%.1f %.1f", r / 1024, p / 1024}' "/proc/$app_pid/smaps_rollup"; }
median_of() { sort -n | awk '$1 >= 0 {v[n++] = $1} END {if (n == 0) print -1; else print (n % 2 ? v[(n - 1) / 2] : (v[n / 2 - 1] + v[n / 2]) / 2)}'; }
stop_app() {
    kill "$app_pid" 2>/dev/null || true
    for _ in $(seq 100); do
        kill -0 "$app_pid" 2>/dev/null || break
        sleep 0.05
    done
    kill -9 "$app_pid" 2>/dev/null || true
    app_pid=""
}

# Window points (540×960 window): two empty cells of level 1, pad keys; the Notes button is pressed first.
game_cell_a="215 193"
game_cell_b="270 247"
# The board is playable once the pad (drawn with the level, outside the board's intro) is at rest.
game_pad="0 800 540 130"
game_burst=(215,193 48,865 270,247 103,865 433,302 158,865 324,356 214,865 215,411 270,865)
# GNOME Sudoku opens on its difficulty list; "Easy" starts a board. A press on a cell opens its number
# picker below it, where "5" lies 105 px under the cell.
gnome_cell_a="177 173"
gnome_cell_b="241 237"
gnome_burst=(177,109 177,214 241,109 241,214 305,109 305,214 369,109 369,214 433,109 433,214)

# The first start shows a tutorial over the board; measured starts are later ones, with its "Got it"
# pressed once in a seed folder that each run copies.
game_got_it="270,449"
seed_game() {
    "$probe" start "$start_watch" $game_pad "$app" --data "$work/seed" >"$work/start.out" 2>/dev/null
    app_pid="$(awk '/^pid/ {print $2}' "$work/start.out")"
    "$probe" burst 1 1 "$game_got_it"
    stop_app
}

# One run of one app; prints: mapped first playable still still+X burst burst+X latency rss pss at-rest
run_game() {
    local data="$work/data-$RANDOM$RANDOM"
    cp -r "$work/seed" "$data"
    "$probe" start "$start_watch" $game_pad "$app" --data "$data" >"$work/start.out" 2>"$work/app.log"
    app_pid="$(awk '/^pid/ {print $2}' "$work/start.out")"
    local mapped first playable still burst lat
    mapped="$(awk '/^mapped/ {print $2}' "$work/start.out")"
    first="$(awk '/^first/ {print $2}' "$work/start.out")"
    playable="$(awk '/^settled/ {print $2}' "$work/start.out")"
    still="$(still_cpu "$still_seconds")"
    local mem; mem="$(memory)"
    # shellcheck disable=SC2086
    lat="$("$probe" latency 10 $game_cell_a $game_cell_b | median_of)"
    # Notes on, so pad keys write pencil marks and no press counts as an error.
    "$probe" burst 0.3 1 368,713
    burst="$(cpu_during 10 "$probe" burst 10 50 "${game_burst[@]}")"
    sleep 1
    local redraw; redraw="$(redraw_ms)"
    stop_app
    echo "$mapped $first $playable $still $burst $lat $mem $(awk '/^rest/ {print $2}' "$work/start.out") $redraw"
}

# CPU of the first level of a fresh data folder while its share tutorial shows and pulses, the app's
# and with the X server: over 10 s from the playable board (it shows 3 s into the level and fades in),
# then over the next 10 s, when it only pulses.
tutorial_game() {
    local data="$work/fresh-$RANDOM$RANDOM"
    "$probe" start "$start_watch" $game_pad "$app" --data "$data" >"$work/start.out" 2>"$work/app.log"
    app_pid="$(awk '/^pid/ {print $2}' "$work/start.out")"
    local first; first="$(still_cpu "$still_seconds")"
    echo "$first $(still_cpu "$still_seconds")"
    stop_app
}

run_gnome() {
    local home="$work/gnome-home"
    rm -rf "$home"; mkdir -p "$home/.local/share" "$home/.config" "$home/.cache"
    HOME="$home" XDG_DATA_HOME="$home/.local/share" XDG_CONFIG_HOME="$home/.config" XDG_CACHE_HOME="$home/.cache" \
        "$probe" start "$start_watch" 0 0 0 0 "$gnome" >"$work/start.out" 2>/dev/null
    app_pid="$(awk '/^pid/ {print $2}' "$work/start.out")"
    local mapped first playable still burst lat
    mapped="$(awk '/^mapped/ {print $2}' "$work/start.out")"
    first="$(awk '/^first/ {print $2}' "$work/start.out")"
    playable="$(awk '/^settled/ {print $2}' "$work/start.out")"
    "$probe" burst 1.5 1 368,204
    still="$(still_cpu "$still_seconds")"
    local mem; mem="$(memory)"
    # shellcheck disable=SC2086
    lat="$("$probe" latency 10 $gnome_cell_a $gnome_cell_b | median_of)"
    burst="$(cpu_during 10 "$probe" burst 10 50 "${gnome_burst[@]}")"
    sleep 1
    local redraw; redraw="$(redraw_ms)"
    stop_app
    echo "$mapped $first $playable $still $burst $lat $mem $(awk '/^rest/ {print $2}' "$work/start.out") $redraw"
}

seed_game
apps=(game)
[[ -x "$gnome" ]] && apps+=(gnome)
for run in $(seq "$runs"); do
    for name in "${apps[@]}"; do
        "run_$name" >>"$work/$name.txt"
        echo "run $run $name: $(tail -n1 "$work/$name.txt")" >&2
    done
done

labels=("start to window mapped (ms)" "start to first frame (ms)" "start to a playable board (ms)"
    "still board CPU, app (% core)" "still board CPU, app + X (% core)"
    "50 presses in 10 s CPU, app (% core)" "50 presses in 10 s CPU, app + X (% core)"
    "release to changed pixels, median of 10 (ms)" "RSS (MB)" "PSS (MB)"
    "start to the whole window at rest (ms)"
    "one full redraw (a resize), app (ms CPU)" "one full redraw (a resize), app + X (ms CPU)")
stats() { sort -n | awk '{v[n++] = $1} END {printf "%s %s %s", v[0], (n % 2 ? v[(n - 1) / 2] : (v[n / 2 - 1] + v[n / 2]) / 2), v[n - 1]}'; }
echo
echo "$runs runs each; min / median / max"
if [[ -x "$gnome" ]]; then
    printf "%-46s %-24s %-24s %s\n" "measure" "this game" "GNOME Sudoku" "ratio of medians"
else
    printf "%-46s %s\n" "measure" "this game"
fi
for i in "${!labels[@]}"; do
    col=$((i + 1))
    read -r gmin gmed gmax <<<"$(awk -v c="$col" '{print $c}' "$work/game.txt" | stats)"
    if [[ -x "$gnome" ]]; then
        read -r nmin nmed nmax <<<"$(awk -v c="$col" '{print $c}' "$work/gnome.txt" | stats)"
        ratio="$(awk -v a="$gmed" -v b="$nmed" 'BEGIN { if (b > 0) printf "%.2f×", a / b; else print "-" }')"
        printf "%-46s %-24s %-24s %s\n" "${labels[$i]}" "$gmin / $gmed / $gmax" "$nmin / $nmed / $nmax" "$ratio"
    else
        printf "%-46s %s\n" "${labels[$i]}" "$gmin / $gmed / $gmax"
    fi
done

echo
for _ in $(seq "$runs"); do
    tutorial_game >>"$work/tutorial.txt"
done
for col in 1 2 3 4; do
    read -r tmin tmed tmax <<<"$(awk -v c="$col" '{print $c}' "$work/tutorial.txt" | stats)"
    what=("share tutorial showing, app" "share tutorial showing, app + X" "the 10 s after, app" "the 10 s after, app + X")
    printf "%-46s %s\n" "${what[$((col - 1))]} (% core)" "$tmin / $tmed / $tmax"
done

# One full redraw of the resting level in the window and the frames of one move: the game's drawing alone (no layout, no resize).
echo
dotnet run -c Release --project bench/desktop/Redraw -v quiet -- 200
