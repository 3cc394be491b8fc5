#!/usr/bin/env bash
# xvfb.sh COMMAND...: runs COMMAND under its own virtual display, big enough for a 540x960 window, and exits with
# COMMAND's own status.
#
# The display server picks a free display number itself (-displayfd) and tells us which once it accepts connections,
# so parallel runs never take one number.
#
# -noreset: by default the server resets itself when its last client leaves. The game's display check used to connect
# and leave before the window library connected, and on a busy machine the window library then met the server in the
# middle of its reset, found no display and crashed.
set -uo pipefail

work="$(mktemp -d)"
xvfb_pid=""
command_pid=""
stop() {
    local pid="$1"
    if [[ -n "$pid" ]] && kill -0 "$pid" 2>/dev/null; then
        kill "$pid" 2>/dev/null
        wait "$pid" 2>/dev/null
    fi
}
cleanup() {
    stop "$command_pid"
    stop "$xvfb_pid"
    rm -rf "$work"
}
trap cleanup EXIT
# A timeout's TERM stops the command and the display with us.
trap 'exit 143' TERM INT

Xvfb -displayfd 3 -noreset -screen 0 1280x1400x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb_pid=$!

# The server writes the number and a newline once it is ready; give it ten seconds.
for _ in $(seq 200); do
    if (($(wc -l <"$work/display") > 0)) || ! kill -0 "$xvfb_pid" 2>/dev/null; then
        break
    fi
    sleep 0.05
done

display="$(tr -dc '0-9' <"$work/display")"
if [[ -z "$display" ]] || ! kill -0 "$xvfb_pid" 2>/dev/null; then
    echo "xvfb.sh: the virtual display did not start:" >&2
    cat "$work/xvfb.log" >&2
    exit 1
fi

DISPLAY=":$display" "$@" &
command_pid=$!
wait "$command_pid"
status=$?
command_pid=""
exit "$status"
