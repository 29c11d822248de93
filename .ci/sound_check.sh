#!/usr/bin/env bash
# Checks what the game really plays: a PulseAudio null sink stands in for a sound card, the game
# runs in a private Xvfb display, a press on a pad key must put non-silent samples on the sink's
# monitor, and the same press with the master sound volume at 0 must record silence.
# Usage: sound_check.sh WORK_FOLDER   (prints the two peaks; exits non-zero when the check fails)
set -uo pipefail

work="$1"
app_dll="src/Game.Desktop/bin/Release/net10.0/Sudoku.dll"
mkdir -p "$work"
export XDG_RUNTIME_DIR="$work/runtime"
mkdir -m 700 -p "$XDG_RUNTIME_DIR"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
    if [[ -f "$XDG_RUNTIME_DIR/pulse/pid" ]]; then
        local daemon
        daemon="$(cat "$XDG_RUNTIME_DIR/pulse/pid")"
        kill "$daemon" 2>/dev/null
        # The daemon removes its runtime files as it stops: let it finish before the folder goes.
        for _ in $(seq 50); do kill -0 "$daemon" 2>/dev/null || break; sleep 0.1; done
    fi
    return 0
}
trap cleanup EXIT

pulseaudio --daemonize=yes --exit-idle-time=-1 -n --load="module-null-sink sink_name=cap" \
    --load=module-native-protocol-unix >"$work/pulse.log" 2>&1 || { cat "$work/pulse.log" >&2; exit 1; }
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink cap || exit 1

display=":$((RANDOM % 500 + 200))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
pids+=($!)
export DISPLAY="$display"
for _ in $(seq 50); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done

# A press that lasts across the game's input poll, at a point of the 540x960 window.
press() {
    xdotool mousemove --window "$1" "$2" "$3" mousedown 1
    sleep 0.1
    xdotool mouseup 1
}

# Starts the first level at a master sound volume, selects the top-left cell, then records while
# the pad's "5" is pressed; prints the recording's peak.
peak_of_pad_press() {
    local volume="$1" log="$work/app-$1.log" recording="$work/pad-$1.raw" window app recorder
    timeout 90 dotnet "$app_dll" --data "$work/data-$volume" --sound-volume "$volume" >"$log" 2>&1 &
    app=$!
    pids+=("$app")
    window="$(timeout 30 xdotool search --sync --name '^Sudoku$' | head -1)"
    for _ in $(seq 300); do grep -q "banner requested" "$log" && break; sleep 0.1; done
    if [[ -z "$window" ]] || ! grep -q "banner requested" "$log"; then
        echo "the level did not open at volume $volume" >&2
        grep -v "^ALSA lib" "$log" >&2
        return 1
    fi
    if grep -q "No audio device" "$log"; then
        echo "the game found no audio device on the null sink" >&2
        return 1
    fi
    # A new player meets the share tutorial 3 s into the first level; it blocks the board until
    # its "Got it" button (centre, 900 reference units from the top) is pressed.
    for _ in $(seq 80); do grep -q "Tutorial ShareTutorial shown" "$log" && break; sleep 0.1; done
    if grep -q "Tutorial ShareTutorial shown" "$log"; then
        sleep 1.5
        press "$window" 270 450
    fi
    sleep 2
    press "$window" 52 193
    sleep 1.5
    timeout 10 parec -d cap.monitor --format=s16le --rate=44100 --channels=2 --raw >"$recording" &
    recorder=$!
    sleep 0.5
    press "$window" 270 865
    sleep 1.5
    kill "$recorder" 2>/dev/null
    wait "$recorder" 2>/dev/null
    kill "$app" 2>/dev/null
    wait "$app" 2>/dev/null
    python3 .ci/audio_peak.py "$recording"
}

loud="$(peak_of_pad_press 1)" || exit 1
silent="$(peak_of_pad_press 0)" || exit 1
echo "pad press peak: $loud at master volume 1, $silent at master volume 0 (of 32767)"
[[ "$loud" -gt 1000 && "$silent" -eq 0 ]]
