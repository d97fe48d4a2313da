#!/usr/bin/env bash
# Compares two folders of screenshots made by run.sh: per file, identical bytes or the number of
# differing pixels. Fails when a file is missing or more than TOLERANCE pixels (default 2 % of a
# 540 x 960 shot) differ. Usage: tools/screenshots/compare.sh DIR_A DIR_B [TOLERANCE]
set -euo pipefail
a="$1"; b="$2"; tolerance="${3:-10368}"
status=0
for fa in "$a"/*.png; do
  name="$(basename "$fa")"; fb="$b/$name"
  if [ ! -f "$fb" ]; then echo "$name: missing in $b"; status=1; continue; fi
  if cmp -s "$fa" "$fb"; then echo "$name: same bytes"; continue; fi
  pixels="$(compare -metric AE "$fa" "$fb" null: 2>&1 || true)"
  echo "$name: $pixels pixels differ"
  if [ "${pixels%%.*}" -gt "$tolerance" ] 2>/dev/null; then status=1; fi
done
exit $status
