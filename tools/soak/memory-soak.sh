#!/bin/bash
# Headless autoplay over N stages (default 10000), sampling the process's resident memory every
# few seconds: the figures should stay flat after the first stages.
# Usage: tools/soak/memory-soak.sh [N] [build output folder]
set -u
n=${1:-10000}
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${2:-$here/src/Rubout/bin/Debug/net10.0}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet "$build/rubout.dll" --headless --autoplay "$n" --data-dir "$data" > "$data/out.txt" 2>&1 &
pid=$!
start=$(date +%s)
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null)
  level=$(grep -o '"Level": [0-9]*' "$data/prefs.json" 2>/dev/null | grep -o '[0-9]*$')
  lap=$(grep -o '"Lap": [0-9]*' "$data/prefs.json" 2>/dev/null | grep -o '[0-9]*$')
  [ -n "$rss" ] && echo "t=$(( $(date +%s) - start ))s stages=$(( ${lap:-0} * 50 + ${level:-0} )) rss=$((rss / 1024)) MB"
  sleep 10
done
wait "$pid"; code=$?
grep "autoplay:" "$data/out.txt"
grep -c '\[warn\]\|\[error\]\|\[exception\]' "$data/logs/game.log" | sed 's/^/warnings+errors in the log: /'
exit $code
