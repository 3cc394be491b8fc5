#!/usr/bin/env bash
# play.sh PLAY_FILE DATA_DIR [WORK_DIR]: runs the already built game (KETTLEMOOR_BIN, by default the Debug build of
# src/Kettlemoor.Desktop) with a play script and a data folder under a virtual display big enough for a 540x960
# window, in WORK_DIR (default: the current folder, where the script's screenshots land). Prints the game's log
# and exits with the game's status (0 done, 2 refused option, 3 a step failed). A script plays over a save whose
# tutorials count as done (--tutorials-done) unless it has the line "# tutorials: run", as the new player's runs do,
# with no flying cup crossing the café (--no-flying-cup, whose tap would take another control's) unless it has the
# line "# flying cup: run", and with no stamp card opening by itself after the welcome back (--no-stamp-card) unless
# it has the line "# stamp card: run".
set -uo pipefail
if (($# < 2)); then
    echo "usage: .ci/play.sh PLAY_FILE DATA_DIR [WORK_DIR]" >&2
    exit 2
fi
root="$(cd "$(dirname "$0")/.." && pwd)"
play="$(realpath "$1")"
data="$(realpath -m "$2")"
work="${3:-.}"
bin="${KETTLEMOOR_BIN:-$root/src/Kettlemoor.Desktop/bin/Debug/net10.0/Kettlemoor.Desktop}"
if [[ ! -x "$bin" ]]; then
    echo "play: no game binary at $bin (build first)" >&2
    exit 1
fi
mkdir -p "$work"
cd "$work" || exit 1
# Each run gets a virtual display of its own, so parallel runs never share one.
options=()
grep -qx '# tutorials: run' "$play" || options+=(--tutorials-done)
grep -qx '# flying cup: run' "$play" || options+=(--no-flying-cup)
grep -qx '# stamp card: run' "$play" || options+=(--no-stamp-card)
timeout 300 "$root/.ci/xvfb.sh" "$bin" --data-dir "$data" --play "$play" "${options[@]}" 2>&1 | grep -v '^ALSA lib'
exit "${PIPESTATUS[0]}"
