#!/usr/bin/env bash
# Makes the README's picture of the farm in play: the autoplay bot plays Pasture in its window
# on a fresh save in a 1280 x 720 window, and the run's last frame is saved as docs/screenshot.png.
# Usage: tools/readme-screenshot.sh [seconds of play, default 240]
# Without DISPLAY it starts a private Xvfb for the run and stops it afterwards.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-240}
work=$(mktemp -d)
xvfb=
cleanup() {
  if [[ -n $xvfb ]]; then kill "$xvfb" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
if [[ -z ${DISPLAY:-} ]]; then
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
  xvfb=$!
  for _ in $(seq 100); do [[ -s $work/display ]] && break; sleep 0.1; done
  [[ -s $work/display ]] || { echo "readme-screenshot: Xvfb did not start" >&2; exit 1; }
  export DISPLAY=":$(cat "$work/display")"
fi
dotnet run -c Release --project src/Pasture.Desktop -- --autoplay --seconds "$seconds" --size 1280x720 \
  --screenshot docs/screenshot.png --save "$work/save.db" --log "$work/pasture.log"
echo "docs/screenshot.png written from $seconds seconds of autoplay"
