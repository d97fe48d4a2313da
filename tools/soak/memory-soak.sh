#!/bin/bash
# Headless autoplay over N stages (default 10000), sampling the process's resident memory every
# few seconds. Stages are counted from prefs.json by the sequence's real length ("SavedLength").
# Prints a sample now and then and a summary: resident memory once 1,000 stages are played, at
# the end, and the peak; exit code 1 when the end is more than 15 MB above the 1,000-stage figure
# (or the run failed).
# Usage: tools/soak/memory-soak.sh [N] [build output folder] [samples file]
set -u
n=${1:-10000}
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${2:-$here/src/Rubout/bin/Debug/net10.0}
data=$(mktemp -d)
samples=${3:-$data/samples.txt}
trap 'kill "$pid" 2>/dev/null; rm -rf "$data"' EXIT
: > "$samples"
dotnet "$build/rubout.dll" --headless --autoplay "$n" --data-dir "$data" > "$data/out.txt" 2> /dev/null &
pid=$!
start=$(date +%s)
pref() { grep -o "\"$1\": [0-9]*" "$data/prefs.json" 2>/dev/null | grep -o '[0-9]*$'; }
at1000="" peak=0 last="" shown=0
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null)
  level=$(pref Level) lap=$(pref Lap) length=$(pref SavedLength)
  if [ -n "$rss" ]; then
    stages=$(( ${lap:-0} * ${length:-0} + ${level:-0} ))
    mb=$((rss / 1024))
    t=$(( $(date +%s) - start ))
    echo "t=${t}s stages=$stages rss=$mb MB" >> "$samples"
    [ -z "$at1000" ] && [ "$stages" -ge 1000 ] && at1000=$mb && echo "t=${t}s stages=$stages rss=$mb MB (the 1,000-stage figure)"
    [ "$mb" -gt "$peak" ] && peak=$mb
    last="$stages $mb"
    # One line a minute or so is enough to follow a long run.
    if [ $((t / 60)) -gt $shown ]; then shown=$((t / 60)); echo "t=${t}s stages=$stages rss=$mb MB"; fi
  fi
  sleep 5
done
wait "$pid"; code=$?
grep "^autoplay: won=" "$data/out.txt"
grep -c '\[warn\]\|\[error\]\|\[exception\]' "$data/logs/game.log" | sed 's/^/warnings+errors in the log: /'
read -r end_stages end_mb <<< "${last:-0 0}"
echo "summary: stages=$end_stages seconds=$(( $(date +%s) - start )) rss_at_1000=${at1000:-n/a} MB rss_end=$end_mb MB peak=$peak MB"
[ $code -ne 0 ] && exit $code
if [ -n "$at1000" ] && [ $((end_mb - at1000)) -gt 15 ]; then echo "memory grew by $((end_mb - at1000)) MB after 1,000 stages"; exit 1; fi
exit 0
