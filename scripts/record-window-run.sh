#!/usr/bin/env bash
# Records a run played in the real window by a scripted mouse (xdotool), under a virtual display:
#   scripts/record-window-run.sh OUT.replay [SECONDS] [PREFS.json]
# Clicks the middle of the lower screen twice (a welcome-back popup's claim button, then TAP TO PLAY), then
# holds the finger on the lane in bursts, sweeping across it, for about SECONDS (default 75), pausing once with Esc
# and resuming with the keyboard (Tab, Enter); the recording ends
# after SECONDS + 5 s of frames. Starts from a copy of PREFS.json when given (else a first start).
# Needs xvfb-run and xdotool; builds nothing: run `dotnet build` first.
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

out=$(realpath -m "$1")
seconds=${2:-75}
root=$(cd "$(dirname "$0")/.." && pwd)
program="$root/src/SwarmLane.Desktop/bin/Debug/net10.0/SwarmLane.dll"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
if [ -n "${3:-}" ]; then
  cp "$3" "$data/prefs.json"
fi

dotnet "$program" --data-dir "$data" --record "$out" --window 540x960 --frames $(((seconds + 5) * 60)) &
pid=$!
wid=""
for _ in $(seq 1 100); do
  wid=$(xdotool search --name '^SwarmLane$' 2>/dev/null | head -1 || true)
  [ -n "$wid" ] && break
  sleep 0.2
done
[ -n "$wid" ] || { echo "no window" >&2; kill "$pid"; exit 1; }
sleep 1.5
xdotool windowactivate --sync "$wid" >/dev/null 2>&1 || true
xdotool windowfocus "$wid" >/dev/null 2>&1 || true
eval "$(xdotool getwindowgeometry --shell "$wid")"
for y in 615 655; do
  xdotool mousemove $((X + 270)) $((Y + y))
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
  sleep 1.5
done
end=$((SECONDS + seconds))
round=0
while [ $SECONDS -lt $end ] && kill -0 "$pid" 2>/dev/null; do
  round=$((round + 1))
  xdotool mousemove $((X + 270)) $((Y + 620))
  xdotool mousedown 1
  for s in 1 2 3 4 5 6 7 8 9 10; do
    xdotool mousemove $((X + 150 + (s * 24 + round * 37) % 240)) $((Y + 560 + (s % 3) * 20))
    sleep 0.3
  done
  xdotool mouseup 1
  sleep 1.5
  if [ $round = 2 ]; then
    # Pause with Esc, move the keyboard's focus onto the pause menu's first button and press it with Enter.
    xdotool key Escape
    sleep 1
    xdotool key Tab
    sleep 0.5
    xdotool key Return
    sleep 1
  fi
done
wait "$pid"
echo "recorded $(grep -c '' "$out") lines to $out"
