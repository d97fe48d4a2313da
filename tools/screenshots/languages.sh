#!/bin/bash
# The languages' contact sheet: for each of the ten, the start screen, stage 1 with its caption
# and the result panel (scenes start, hud, result), three in a row, five rows a column.
# Usage: tools/screenshots/languages.sh PROGRAM OUT.png   (e.g. src/Rubout/bin/Debug/net10.0/rubout docs/screenshots/languages.png)
set -u
bin=$(realpath "$1"); out=$(realpath -m "$2")
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
langs="en zh-Hans zh-Hant ja ko es pt-BR ru de fr"
for l in $langs; do
  for s in start hud result; do
    ( xvfb-run -a -s "-screen 0 1280x1024x24" "$bin" --scene $s --lang $l --frames 480 --screenshot "$shots/$s-$l.png" >/dev/null 2>&1 ) &
  done
  wait
done
cd "$shots"
for l in $langs; do
  convert start-$l.png hud-$l.png result-$l.png +append -resize 40% -gravity North -background white -splice 0x28 -pointsize 20 -annotate +0+4 "$l" row-$l.png
done
convert row-en.png row-zh-Hans.png row-zh-Hant.png row-ja.png row-ko.png -append half1.png
convert row-es.png row-pt-BR.png row-ru.png row-de.png row-fr.png -append half2.png
convert half1.png half2.png +append "$out"
