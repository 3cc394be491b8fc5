#!/usr/bin/env bash
# Quick clicks reach the game: starts an already-built game on the "tap-counter" stand under a virtual display,
# clicks its button 20 times (press and release sent together, 150 ms apart) and fails unless the game logs
# "[Info] tap 1" to "[Info] tap 20". Builds nothing.
#   usage: .ci/tap-check.sh [PATH/TO/Kettlemoor.Desktop or Kettlemoor.Desktop.dll]
# Without a path it takes the newest build under src/Kettlemoor.Desktop/bin. Needs xvfb, xauth and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."

clicks=20

game="${1:-}"
if [[ -z "$game" ]]; then
    game="$(find src/Kettlemoor.Desktop/bin -type f \( -name Kettlemoor.Desktop -o -name Kettlemoor.Desktop.dll \) \
        -printf '%T@ %p\n' 2>/dev/null | sort -rn | head -1 | cut -d' ' -f2-)"
fi
if [[ -z "$game" || ! -f "$game" ]]; then
    echo "tap-check: no built game found (build src/Kettlemoor.Desktop or pass its path)" >&2
    exit 1
fi
for tool in Xvfb xdotool; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "tap-check: $tool is needed" >&2
        exit 1
    fi
done

if [[ "${TAP_CHECK_DISPLAY:-}" != 1 ]]; then
    TAP_CHECK_DISPLAY=1 exec timeout 180 "$(dirname "$0")/xvfb.sh" "$0" "$game"
fi

source "$(dirname "$0")/game-window.sh"
command=("$game")
if [[ "$game" == *.dll ]]; then
    command=(dotnet "$game")
fi
work="$(mktemp -d)"
start_game tap-check "$work" "${command[@]}" --scene tap-counter --data-dir "$work/data"

# The stand is built once the window shows, and takes taps from its first frame on; a loaded machine may take a
# while to get there.
for _ in $(seq 300); do
    grep -q '^\[Info\] \[TapCounter\] The stand takes taps\.$' "$log" && break
    kill -0 "$pid" 2>/dev/null || fail "the game exited before the stand was ready"
    sleep 0.1
done
grep -q '^\[Info\] \[TapCounter\] The stand takes taps\.$' "$log" || fail "the stand was not ready within 30 s"
sleep 0.2
eval "$(xdotool getwindowgeometry --shell "$window")"
xdotool mousemove "$((X + WIDTH / 2))" "$((Y + HEIGHT / 2))"
sleep 0.3
for _ in $(seq "$clicks"); do
    xdotool click 1
    sleep 0.15
done

for _ in $(seq 30); do
    [[ "$(grep -c '^\[Info\] tap [0-9]*$' "$log" || true)" -ge "$clicks" ]] && break
    sleep 0.1
done

expected="$(seq -f '[Info] tap %g' 1 "$clicks")"
got="$(grep '^\[Info\] tap [0-9]*$' "$log" || true)"
if [[ "$got" != "$expected" ]]; then
    fail "$clicks clicks were sent, the game counted $(printf '%s' "$got" | grep -c . || true)"
fi
if grep -qE '^\[(Error|Exception)\]' "$log"; then
    fail "the game logged errors"
fi
echo "tap-check: all $clicks quick clicks counted"
