#!/usr/bin/env bash
# Draws the loading screen's logo picture (an eraser over a rubbed-out trail) into content/ui/logo.png.
set -euo pipefail
out="$(dirname "$0")/../content/ui/logo.png"
convert -size 360x260 xc:none \
  -fill '#ffffff22' -draw "roundrectangle 20,150 340,215 32,32" \
  -fill '#ffffff40' -draw "roundrectangle 40,165 300,200 18,18" \
  \( -size 230x110 xc:none \
     -fill '#f7a8b8' -draw "roundrectangle 0,0 229,109 26,26" \
     -fill '#5aa9e6' -draw "roundrectangle 120,0 229,109 26,26" -draw "rectangle 120,0 160,109" \
     -fill '#ffffff55' -draw "roundrectangle 12,10 110,30 10,10" \
     -fill '#00000022' -draw "rectangle 0,88 229,109" \
     -background none -rotate -22 \) -gravity center -geometry +10-25 -composite \
  -fill '#ffd166' -draw "circle 60,60 68,60" -draw "circle 300,40 305,40" -draw "circle 320,120 324,120" \
  -depth 8 "PNG32:$out"
echo "wrote $out"
