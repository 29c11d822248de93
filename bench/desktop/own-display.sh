# Sourced by the desktop measurements: starts an X server of our own in "$work" (so its process is
# ours to watch too), sets xvfb_pid and DISPLAY, and gives ticks PID (utime + stime of a process).
exec 3>"$work/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do
    [[ -s "$work/display" ]] && break
    sleep 0.1
done
export DISPLAY=":$(head -n1 "$work/display")"

hz="$(getconf CLK_TCK)"
ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
# Nanoseconds on a CPU of all live threads of a process, from the scheduler's own count: finer than
# the clock ticks of ticks(), for spans of little work (threads that end within the span drop out).
cpu_ns() { cat /proc/"$1"/task/*/schedstat 2>/dev/null | awk '{s += $1} END {printf "%.0f", s}'; }
