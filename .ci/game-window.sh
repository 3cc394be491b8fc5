# game-window.sh, sourced by the scripts that click a running game under .ci/xvfb.sh.
#   start_game PREFIX SCRATCH COMMAND...: starts COMMAND in the background, its output in SCRATCH/game.log, and waits
#   up to 30 s for its window; sets pid, log and window. When the script exits the game is stopped and SCRATCH removed.
#   fail MESSAGE: prints "PREFIX: MESSAGE" and the game's log, and exits with 1.
start_game() {
    game_prefix="$1" game_scratch="$2"
    shift 2
    log="$game_scratch/game.log"
    "$@" >"$log" 2>&1 &
    pid=$!
    trap stop_game EXIT
    window=""
    for _ in $(seq 150); do
        kill -0 "$pid" 2>/dev/null || fail "the game exited before its window opened"
        window="$(xdotool search --pid "$pid" 2>/dev/null | head -1 || true)"
        [[ -n "$window" ]] && return 0
        sleep 0.2
    done
    fail "the game's window did not open"
}

stop_game() {
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    rm -rf "$game_scratch"
}

fail() {
    echo "$game_prefix: $*" >&2
    grep -v '^ALSA lib' "$log" >&2 || true
    exit 1
}
