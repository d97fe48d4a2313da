#!/usr/bin/env bash
# Remakes the README's screenshots of single interface pieces from the game's scene browser
# (`--scene NAME`): each shot in a fresh X server and a fresh data folder, so every run starts
# from the same state. Usage: tools/screenshots/run.sh [OUT_DIR]  (default docs/screenshots)
# Shots made from scripted play (strokes, wins, later levels) are not made here.
# Two runs give the same bytes except where something moves on the wall clock (the first stage's
# pointing finger, the drifting clouds): tools/screenshots/compare.sh A B counts those pixels.
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-docs/screenshots}"
mkdir -p "$out"
dotnet build src/Rubout -v q -nologo 2>&1 | grep -E " error |rror\(s\)" || true
game=src/Rubout/bin/Debug/net10.0/rubout.dll
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# file  scene  frames  options...
shots=(
  "channel-loading-bar.png   channel-loading  240"
  "channel-loading-screen.png loading         240"
  "loading-zh-Hans.png       loading          240 --lang zh-Hans"
  "loading-en.png            loading          240 --lang en"
  "start-zh-Hans.png         start            360 --channel vivo"
  "start-en.png              start            360 --lang en --channel oppo --set channel.exit_dialog=true --set channel.more_games=true"
  "quit-zh-Hans.png          quit             360 --set channel.ads.unready=exit_game"
  "quit-en.png               quit             360 --lang en --set channel.ads.unready=exit_game"
  "feedback-zh-Hans.png      feedback         360 --channel vivo"
  "interstitial.png          quit-in-game     720"
  "exit-interstitial.png     quit-in-game     720 --lang en"
  "hud-quit.png              quit-in-game     480 --lang en --set channel.ads.unready=exit_game"
  "rate-prompt.png           rate-prompt      480"
  "hongbao-new-user.png      hongbao-new-user 420 --channel opposd --set channel.param.hbsh=1"
  "hongbao-withdrawal.png    hongbao-withdrawal 480 --channel opposd --set channel.param.hbsh=1"
  "hud-stage.png             hud              420"
  "hud-settings.png          settings         480 --lang en"
  "settings-packs.png        settings-packs   480 --lang en"
  "hud-debug.png             jumper           480 --lang en --test-build"
)

for line in "${shots[@]}"; do
  read -r file scene frames options <<<"$line" || true
  data="$work/$scene-$RANDOM"
  # shellcheck disable=SC2086
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --scene "$scene" --data-dir "$data" \
    --frames "$frames" --screenshot "$out/$file" $options >/dev/null 2>"$work/err" \
    || { echo "screenshots: $file failed:"; tail -5 "$work/err"; exit 1; }
  echo "$out/$file"
done
