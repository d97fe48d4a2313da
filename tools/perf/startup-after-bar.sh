#!/bin/bash
# Start-up after the loading bar, in a window: from the log's "scene loaded: Loading (#1)" to
# "publisher SDK: level 1 started", one fresh data folder a run.
# Usage: tools/perf/startup-after-bar.sh PROGRAM RUNS [game options...]
#   e.g. tools/perf/startup-after-bar.sh dist/rubout/rubout 7 --lang zh-Hans
set -eu
program=$1; runs=$2; shift 2
for _ in $(seq 1 "$runs"); do
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1024x24" "$program" --data-dir "$data" --frames 240 "$@" >/dev/null 2>&1 || true
  awk '
    function t(s) { split(s, p, ":"); return p[1] * 3600 + p[2] * 60 + p[3] }
    /scene loaded: Loading \(#1\)/ { a = t(substr($0, 1, 12)) }
    a && !b && /level 1 started/ { b = t(substr($0, 1, 12)) }
    a && !b && /atlas/ { n++ }
    END { if (a && b) printf "%.0f ms, %d atlases\n", (b - a) * 1000, n; else print "no start found" }
  ' "$data/logs/game.log"
  rm -rf "$data"
done
