#!/bin/bash
# Two copies of the game on one data folder, N rounds (default 100): each round starts a first
# headless autoplay, then a second copy (headless, or in a window every other round when a display
# is there). Two rounds in three the second must stop on its own, refused in one line with exit
# code 1, and the first is then killed with kill -9 at a random moment; every third round the
# first is killed just as the second starts, and the second (which may get the folder) is killed
# in turn. Checks too that analytics.jsonl and logs/game.log hold only whole lines and that
# prefs.json always reads back with progress that never went back.
# Usage: tools/soak/two-copies-soak.sh [N] [build output folder]
set -u
n=${1:-100}
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${2:-$here/src/Rubout/bin/Debug/net10.0}
data=$(mktemp -d)
trap 'kill -9 "${first:-0}" "${second:-0}" 2>/dev/null; rm -rf "$data"' EXIT
refused=0 ran=0 wrong=0 last=0 back=0 unreadable=0
rand() { python3 -c "import random; print(round(random.uniform($1, $2), 2))"; }
for i in $(seq 1 "$n"); do
  dotnet "$build/rubout.dll" --headless --autoplay 100000 --data-dir "$data" >/dev/null 2>&1 &
  first=$!
  sleep "$(rand 0.6 1.2)"
  mode=--headless
  [ -n "${DISPLAY:-}" ] && [ $((i % 2)) -eq 0 ] && mode=""
  dotnet "$build/rubout.dll" $mode --autoplay 100000 --data-dir "$data" >"$data/second.out" 2>"$data/second.err" &
  second=$!
  if [ $((i % 3)) -eq 0 ]; then
    # A race: the first dies as the second starts; the second may get the folder, and is killed in turn.
    sleep "$(rand 0 0.3)"; kill -9 "$first" 2>/dev/null; wait "$first" 2>/dev/null
    sleep "$(rand 0.3 1.2)"; kill -9 "$second" 2>/dev/null; wait "$second" 2>/dev/null
    ran=$((ran + 1))
  else
    # The first holds the folder: the second must stop on its own (a window after its four seconds).
    for t in $(seq 1 80); do kill -0 "$second" 2>/dev/null || break; sleep 0.1; done
    if kill -0 "$second" 2>/dev/null; then kill -9 "$second"; wait "$second" 2>/dev/null; code=137; else wait "$second"; code=$?; fi
    lines=$(grep -c '' "$data/second.err")
    if [ "$code" -eq 1 ] && [ "$lines" -eq 1 ] && grep -q "already running" "$data/second.err" && [ ! -s "$data/second.out" ]; then refused=$((refused + 1)); else wrong=$((wrong + 1)); echo "round $i ($mode): second copy exit $code, $lines lines: $(head -c 300 "$data/second.err")"; fi
    sleep "$(rand 0 0.5)"; kill -9 "$first" 2>/dev/null; wait "$first" 2>/dev/null
  fi
  now=$(python3 -c '
import json, sys
try:
    d = json.load(open(sys.argv[1], encoding="utf-8-sig"))
    print(d.get("Lap", 0) * 1000000 + d.get("Level", 0))
except FileNotFoundError:
    print(0)
except Exception:
    print(-1)' "$data/prefs.json")
  if [ "$now" -lt 0 ]; then unreadable=$((unreadable + 1)); else { [ "$now" -lt "$last" ] && back=$((back + 1)); last=$now; }; fi
done
broken=$(python3 - "$data" <<'PY'
import json, re, sys, os
data = sys.argv[1]
bad = 0
for line in open(os.path.join(data, "analytics.jsonl"), "rb").read().split(b"\n")[:-1]:
    try:
        assert isinstance(json.loads(line), dict)
    except Exception:
        bad += 1
logline = re.compile(rb"^(\d\d:\d\d:\d\d\.\d{3} \[(info|warn|error|exception)\] |   at |   --- |--- )")
for name in ("game.log", "game.log.1"):
    path = os.path.join(data, "logs", name)
    if os.path.exists(path):
        bad += sum(1 for l in open(path, "rb").read().split(b"\n")[:-1] if not logline.match(l))
print(bad)
PY
)
records=$(grep -c '' "$data/analytics.jsonl")
echo "rounds=$n refused=$refused races=$ran wrong=$wrong broken-lines=$broken analytics-lines=$records unreadable=$unreadable went-back=$back progress=$last"
[ "$wrong" -eq 0 ] && [ "$broken" -eq 0 ] && [ "$unreadable" -eq 0 ] && [ "$back" -eq 0 ]
