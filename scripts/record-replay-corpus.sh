#!/usr/bin/env bash
# Re-records the replay corpus that `dotnet test` plays back (tests/SwarmLane.Desktop.Tests/Replay/Corpus).
# Run it on purpose, after a change to the game's rules, and say so in the commit: every recording is played
# by the autoplay bot headless with a fixed seed, so that the same build always records the same files.
#   scripts/record-replay-corpus.sh                  # every recording
#   scripts/record-replay-corpus.sh --headless-only  # all but the mouse run in the window
# The mouse run (window-mouse) is played in the real window by xdotool under xvfb-run, from the played profile
# window-mouse.prefs.json (a welcome-back popup, TAP TO PLAY, then holds on the lane): it takes about 80 s.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
corpus="$root/tests/SwarmLane.Desktop.Tests/Replay/Corpus"
program="$root/src/SwarmLane.Desktop/bin/Debug/net10.0/SwarmLane.dll"
dotnet build "$root/src/SwarmLane.Desktop" -nologo -v q >/dev/null
mkdir -p "$corpus"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# record NAME PROFILE-JSON ARGS...: one headless recording from a profile (empty: a first start).
record() {
  local name=$1 profile=$2
  shift 2
  local data="$work/$name"
  mkdir -p "$data"
  if [ -n "$profile" ]; then
    printf '{"format":1,"ints":%s,"texts":{}}\n' "$profile" > "$data/prefs.json"
  fi
  dotnet "$program" --headless --data-dir "$data" --record "$corpus/$name.replay" "$@" | grep '^run end:\|^reward = ' || true
  echo "  $name: $(grep -c '' "$corpus/$name.replay") lines"
}

# A profile past the first levels, with a little money and no key taken yet.
veteran='{"FTUE":1,"Money":200,"Level":%d,"LevelsCount":50,"TryCounter":0}'
echo "obstacle kinds:"
record moveable '' --autoplay --seed 101
record rotateable "$(printf "$veteran" 3)" --autoplay --seed 102 --level 3
record eatable "$(printf "$veteran" 4)" --autoplay --seed 103 --level 4
record deep "$(printf "$veteran" 6)" --autoplay --seed 104 --level 6
record enemies "$(printf "$veteran" 9)" --autoplay --seed 105 --level 9
record musket-enemies "$(printf "$veteran" 12)" --autoplay --seed 106 --level 12
record gigant-enemy "$(printf "$veteran" 15)" --autoplay --seed 107 --level 15
record freeze-enemies "$(printf "$veteran" 18)" --autoplay --seed 108 --level 18
echo "the ends of a run:"
record game-over "$(printf "$veteran" 30)" --autoplay --bot novice --seed 109 --level 30
# The same fall with the simulated ads: the bot watches the ad to continue, is raised, and plays on to a second end.
record continue "$(printf "$veteran" 30)" --autoplay --bot novice --ads simulated --seed 109 --level 30 --frames 7000
# Two keys held and upgrades bought: the bot takes the third key on the lane, finishes and opens the chests.
record chest-room '{"FTUE":1,"Money":200,"Level":2,"LevelsCount":50,"Keys":2,"LastKeyLevel":0,"PowerLevel":4,"SpeedLevel":4,"EnergyLevel":4,"OfflineLevel":1}' --autoplay --seed 110 --level 2 --frames 3000

if [ "${1:-}" != "--headless-only" ]; then
  echo "the mouse in the window:"
  "$root/scripts/record-window-run.sh" "$corpus/window-mouse.replay" 60 "$corpus/window-mouse.prefs.json" 2>/dev/null | grep '^run end:\|^recorded' || true
fi
