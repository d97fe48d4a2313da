#!/bin/bash
# Breaks a copy of the built game's content once per class of bad input the loaders must
# survive, runs --validate-content on it and prints what it said and its exit code.
# Usage: tools/validate-examples/run.sh [build output folder]   (default: src/Rubout/bin/Debug/net10.0)
set -u
here=$(cd "$(dirname "$0")/../.." && pwd)
build=${1:-$here/src/Rubout/bin/Debug/net10.0}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A PNG's IHDR rewritten to a declared size, its checksum mended.
declare_size() { python3 - "$1" "$2" "$3" <<'PY'
import sys, struct, zlib
path, w, h = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
b = bytearray(open(path, 'rb').read())
b[16:24] = struct.pack('>II', w, h)
b[29:33] = struct.pack('>I', zlib.crc32(bytes(b[12:29])) & 0xffffffff)
open(path, 'wb').write(bytes(b))
PY
}
json_edit() { python3 - "$1" "$2" <<'PY'
import sys, json
path, code = sys.argv[1], sys.argv[2]
d = json.load(open(path, encoding='utf-8'))
exec(code)
open(path, 'w', encoding='utf-8').write(json.dumps(d))
PY
}

# example NAME CONTENT-CHANGE [DATA-CHANGE [EXTRA OPTIONS...]]: the data changes run in a data folder given with --data-dir.
example() {
  local name=$1 change=$2 data=${3:-} ; shift 2; [ $# -gt 0 ] && shift
  rm -rf "$work/game" "$work/data" && cp -r "$build" "$work/game" && mkdir "$work/data"
  (cd "$work/game/content" && eval "$change")
  local options=()
  if [ -n "$data" ]; then (cd "$work/data" && eval "$data"); options=(--data-dir "$work/data" "$@"); fi
  echo "== $name"
  (cd "$work/game" && dotnet rubout.dll --validate-content "${options[@]}" 2>&1; echo "exit $?") | sed "s|$work/|/tmp/…/|g; s/^/   /"
}

example "1 unreadable stage images (missing, empty, not a PNG, truncated, a folder, interlaced)" \
  'rm stages/sun/raincloud.png; : > stages/pond/ripples.png; echo nope > stages/park/rainbow.png; head -c 300 stages/socks/pillowleft.png > x && mv x stages/socks/pillowleft.png; rm stages/gifts/question.png && mkdir stages/gifts/question.png; python3 -c "
import struct,zlib;p=\"stages/fog/$(ls stages/fog | grep png | head -1)\";b=bytearray(open(p,\"rb\").read());b[28]=1;b[29:33]=struct.pack(\">I\",zlib.crc32(bytes(b[12:29]))&0xffffffff);open(p,\"wb\").write(bytes(b))"'
example "2 a list the rules walk set to null" \
  "json_edit stages/sun/stage.json \"[c for c in d['root']['components'] if c['type']=='StageComponent'][0]['fields']['arrayOfErasingObjects']=None\""
example "3 prefs.json with invalid UTF-8, another with a lone surrogate (the player's data folder, --data-dir)" 'true' \
  "printf '{\"Level\": 3, \"NewSequence\": \"a\\xc3\\x28\"}' > prefs.json"
example "3b prefs.json with a lone surrogate escape" 'true' "printf '{\"NewSequence\": \"\\\\ud800\"}' > prefs.json"
example "4a a settings file with a float beyond float range (the data folder's settings.json)" 'true' \
  "printf '{\"publisher.init_seconds\": 1e39}' > settings.json"
example "4b a --settings file with invalid UTF-8" 'true' \
  "printf '{\"channel.name\": \"\\xc3\\x28\"}' > extra.json" --settings "$work/data/extra.json"
example "5 broken shipped settings.json (a key missing, a default of the wrong type)" \
  "json_edit settings.json \"del d['channel.build.english']; d['channel.more_games']='text'\""
example "6a levels.json whose top level is not an object" "echo '[]' > levels.json"
example "6b levels.json with invalid UTF-8" "printf '{\"levels\": [\"stages/sun/stage.json\xc3\x28\"]}' > levels.json"
example "7 what the game refuses: an entry outside the content folder, a broken anchor, no shaders/, no ui/, no font" \
  "json_edit levels.json \"d['levels'][5]='stages/../../outside.json'\"; echo '{\"format\": \"rubout-template/1\"' > stages/level-anchor.json; rm -r shaders ui; rm fonts/DejaVuSans-Bold.ttf"
example "8 stored progress out of range" 'true' "echo '{\"Level\": -1, \"SavedLength\": -2147483648, \"Lap\": 2147483647}' > prefs.json"
example "9 a stage that cannot be loaded at start-up (the tip now shows over the loading screen)" \
  "echo '{ not json' > stages/sun/stage.json"
example "10 a PNG declaring 23,170 x 23,170 and 23,200 x 23,200 pixels" \
  "declare_size stages/sun/raincloud.png 23170 23170; declare_size stages/pond/ripples.png 23200 23200"
example "11 what the stage format allows passes (an empty language slot, variants that never run); a rotated decoy does not" \
  "json_edit stages/shop/stage.json \"[c for c in d['root']['components'] if c['type']=='LevelWithLocalizeText'][0]['fields']['nonPlayObjPerLanguage'][3]=None\"; json_edit stages/sun/stage.json \"d['root']['components'].append({'type':'LevelWithLocalizeText','fields':{'erasingObjPerLanguage':[{'ref':'Targets/RainCloud'}]}})\"; json_edit stages/pond/stage.json \"[c for c in d['root']['children'] if c['name']=='Decoys'][0]['children'][0]['rotation']=30\""
example "12 the black clearing shader missing" "rm shaders/black.fs"

# Files that are not files, made here (a FIFO or a link cannot be committed). Each costs one line
# at once: nothing blocks on the pipe, nothing reads the device, nothing outside content is opened.
mkdir -p "$work/outside"
example "13 a stage image as a FIFO, another as a link to /dev/zero, a third as a link to /etc/shadow; a font as a link to /dev/urandom" \
  "rm stages/sun/raincloud.png && mkfifo stages/sun/raincloud.png; ln -sf /dev/zero stages/pond/ripples.png; ln -sf /etc/shadow stages/park/rainbow.png; ln -sf /dev/urandom fonts/DejaVuSans-Bold.ttf"
example "14 a stage file and a whole stage folder moved out of content, links left in their place" \
  "mv stages/socks/stage.json '$work/outside/socks-stage.json' && ln -s '$work/outside/socks-stage.json' stages/socks/stage.json; rm -rf '$work/outside/gifts' && mv stages/gifts '$work/outside/gifts' && ln -s '$work/outside/gifts' stages/gifts"
example "15 the data folder's prefs.json as a FIFO (--data-dir)" 'true' "mkfifo prefs.json"
example "15b the data folder's prefs.json as a link to /dev/zero" 'true' "ln -s /dev/zero prefs.json"
example "15c the data folder's settings.json as a FIFO" 'true' "mkfifo settings.json"
example "16 a 64 x 64 PNG whose pixel data inflates to 1 GB" "python3 - stages/sun/raincloud.png <<'PY'
import sys, struct, zlib
def chunk(t, d): return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
z = zlib.compressobj(9); block = bytes(1 << 20); idat = b''.join(z.compress(block) for _ in range(1024)) + z.flush()
open(sys.argv[1], 'wb').write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', 64, 64, 8, 6, 0, 0, 0)) + chunk(b'IDAT', idat) + chunk(b'IEND', b''))
PY"
example "17 shipped settings without app.application_id" "json_edit settings.json \"del d['app.application_id']\""
example "18 a levels.json entry holding a NUL character" "json_edit levels.json \"d['levels'][5] = d['levels'][5] + chr(0)\""
