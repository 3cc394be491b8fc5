#!/usr/bin/env bash
# release-start.sh GAME DATA_DIR SHOT.png: starts the player's build (the Release build, which has no --play) on a
# fresh data folder under a virtual display and plays its first start as a player would, with real clicks: the
# privacy notice's "Accept", the play choice's "Play", then the café until the game's frame limit saves SHOT.png.
# The development keys are pressed in the café. Prints the game's log and fails unless the game exits cleanly, logs
# no error line, reached the café and let no development key work.
#   usage: .ci/release-start.sh src/Kettlemoor.Desktop/bin/Release/net10.0/Kettlemoor.Desktop DATA_DIR SHOT.png
# Needs xvfb, xauth and xdotool.
set -euo pipefail

if (($# != 3)); then
    echo "usage: .ci/release-start.sh GAME DATA_DIR SHOT.png" >&2
    exit 2
fi
if [[ "${RELEASE_START_DISPLAY:-}" != 1 ]]; then
    RELEASE_START_DISPLAY=1 exec timeout 180 "$(dirname "$0")/xvfb.sh" "$0" "$@"
fi

game="$1" data="$2" shot="$3"
source "$(dirname "$0")/game-window.sh"
# Twenty seconds at 60 frames a second: the notice and the choice take a few, the café holds the rest.
start_game release-start "$(mktemp -d)" "$game" --data-dir "$data" --frames 1200 --screenshot "$shot"

# click_until X Y PATTERN WHAT: clicks the window at (X, Y) once a second until the log has a line matching PATTERN.
# The points are inside the buttons at 540x960 and outside every button of the next popup, so a click that lands
# after the popup closed does nothing: "Accept" at y 575 (its button spans 565 to 630) is above the play choice's
# "Cloud save" (y 595 to 660).
click_until() {
    local x="$1" y="$2" pattern="$3" what="$4"
    for _ in $(seq 30); do
        grep -qE "$pattern" "$log" && return 0
        kill -0 "$pid" 2>/dev/null || fail "the game exited while waiting for $what"
        # raylib centres its window on the screen once it is open: read where it is now.
        eval "$(xdotool getwindowgeometry --shell "$window")"
        xdotool mousemove "$((X + x))" "$((Y + y))"
        sleep 0.3
        xdotool click 1
        sleep 0.7
    done
    fail "$what did not happen after 30 clicks at ($x, $y)"
}
# Accepting the notice starts the battery-save level; "Play" signs in anonymously.
click_until 270 575 '^\[Info\] \[Battery\] Level' "the privacy notice's Accept"
click_until 270 547 '^\[Info\] \[QV\] SignIn: Anonymous' "the play choice's Play"

# The development builds' keys (cheats F5 to F8, upgrade popups F9 to F11, F12 hides the interface, Backspace as
# the back key) must do nothing here: pressed once in the café, none of them may leave a line in the log.
for _ in $(seq 100); do
    grep -q '^\[Info\] \[Camera\] The café view' "$log" && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
done
sleep 1
for key in F5 F6 F7 F8 F9 F10 F11 F12 BackSpace; do
    kill -0 "$pid" 2>/dev/null || break
    xdotool key "$key"
    sleep 0.2
done

status=0
wait "$pid" || status=$?
grep -v '^ALSA lib' "$log" || true
((status == 0)) || fail "the game exited with status $status"
if grep -qE '^\[(Error|Exception)\]' "$log"; then fail "the game logged errors"; fi
grep -q '^\[Info\] \[Camera\] The café view' "$log" || fail "the game never showed the café"
if grep -qE '\[(Cheats|DevKeys)\]|^\[Info\] Back$' "$log"; then fail "a development key worked in the player's build"; fi
[[ -s "$shot" ]] || fail "the game saved no screenshot"
echo "release-start: the player's build went through the notice and the play choice into the café"
