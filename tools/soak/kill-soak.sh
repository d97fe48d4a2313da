#!/bin/bash
# Kills the game during headless autoplay N times (default 300) at random moments, then checks
# that prefs.json is always readable and that progress (lap first, then level) never went back.
# Usage: tools/soak/kill-soak.sh [N] [build output folder]
set -u
n=${1:-300}
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${2:-$here/src/Rubout/bin/Debug/net10.0}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
last=0 unreadable=0 back=0 corrupt=0
for i in $(seq 1 "$n"); do
  dotnet "$build/rubout.dll" --headless --autoplay 100000 --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  sleep "$(python3 -c 'import random; print(round(random.uniform(0.3, 1.6), 2))')"
  kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  [ -e "$data/prefs.json.corrupt" ] && corrupt=$((corrupt + 1)) && rm -f "$data/prefs.json.corrupt"
  [ -e "$data/prefs.json" ] || continue
  now=$(python3 -c '
import json, sys
try:
    d = json.load(open(sys.argv[1], encoding="utf-8-sig"))
    print(d.get("Lap", 0) * 1000000 + d.get("Level", 0))
except Exception:
    print(-1)' "$data/prefs.json")
  if [ "$now" -lt 0 ]; then unreadable=$((unreadable + 1)); continue; fi
  [ "$now" -lt "$last" ] && back=$((back + 1))
  last=$now
done
echo "kills=$n unreadable=$unreadable moved-aside=$corrupt went-back=$back progress=$last"
[ $unreadable -eq 0 ] && [ $corrupt -eq 0 ] && [ $back -eq 0 ]
