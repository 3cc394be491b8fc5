#!/usr/bin/env bash
# xvfb.sh COMMAND...: runs COMMAND under a virtual display big enough for a 540x960 window, searching for a free one
# from KETTLEMOOR_XVFB_SERVER (default 99), and exits with COMMAND's own status. xvfb-run now and then fails to clean
# up its temporary folder after a short run and then exits with 5 in place of the command's status.
set -uo pipefail
status_file="$(mktemp)"
trap 'rm -f "$status_file"' EXIT
KETTLEMOOR_XVFB_STATUS="$status_file" xvfb-run -a -n "${KETTLEMOOR_XVFB_SERVER:-99}" -s "-screen 0 1280x1400x24" \
    bash -c '"$@"; echo $? >"$KETTLEMOOR_XVFB_STATUS"' xvfb-command "$@"
xvfb_status=$?
if [[ -s "$status_file" ]]; then
    exit "$(cat "$status_file")"
fi
exit "$xvfb_status"
