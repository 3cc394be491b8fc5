#!/usr/bin/env bash
# online-two-devices.sh WORK_DIR: two data folders sharing one cloud folder and one account. Device A (its save
# from saves/online-device-a) signs in with "Ada" and quits; device B (saves/online-device-b) signs in with
# "Ada" and takes the cloud save; device D (the same save as B) keeps its own. Prints what each folder holds.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../.."
work="$(realpath -m "${1:-/tmp/kettlemoor-two-devices}")"
rm -rf "$work"
mkdir -p "$work/shots" "$work/A" "$work/B" "$work/D"
cp "$here/saves/online-device-a/"* "$work/A/"
cp "$here/saves/online-device-b/"* "$work/B/"
cp "$here/saves/online-device-b/"* "$work/D/"
export KETTLEMOOR_CLOUD_DIR="$work/C"
"$root/.ci/play.sh" "$here/online-account-run.play" "$work/A" "$work/shots" >"$work/A.log"
"$root/.ci/play.sh" "$here/online-conflict-cloud.play" "$work/B" "$work/shots" >"$work/B.log"
"$root/.ci/play.sh" "$here/online-conflict-device.play" "$work/D" "$work/shots" >"$work/D.log"
python3 "$here/online-two-devices-check.py" "$work"
