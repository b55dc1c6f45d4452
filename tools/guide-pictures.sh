#!/usr/bin/env bash
# Remakes the player's guide pictures in docs/screenshots, and in out/guide the contact sheets of
# every screen and of every entrance in 0.1 s steps, by playing the scripts of tools/guide in the
# real window on a virtual screen. Run it after every change of the look.
#
# Needs xvfb-run, python3 and ImageMagick; CONVERT, MONTAGE and IMPORT name other ImageMagick tools.
set -euo pipefail
cd "$(dirname "$0")/.."

CONVERT=${CONVERT:-convert}
MONTAGE=${MONTAGE:-montage}
IMPORT=${IMPORT:-import}
SCREEN="-screen 0 1280x1024x24"
out=out/guide
pictures=docs/screenshots

rm -rf "$out" "$pictures"
mkdir -p "$out/shots" "$out/scripts" "$pictures"
dotnet build -nodeReuse:false -v q src/Quandora.Desktop >/dev/null
game() { dotnet run --no-build --project src/Quandora.Desktop -- "$@"; }

# "@frames NAME N" in a script stands for N shots NAME-00 ... a tenth of a second apart.
expand() {
  awk '$1 == "@frames" { for (i = 0; i < $3; i++) printf "shot %s-%02d\nwait 0.1\n", $2, i; next } { print }' "$1"
}

# play SCRIPT [SAVE ARGS...]: plays a script in a fresh data folder, from a save made by save.py when given;
# WIDE=1 plays it in a 1920x1080 window, its shots named NAME-wide.
play() {
  local name=$1 data size=1080x1920 shots=$1
  shift
  if [ -n "${WIDE:-}" ]; then size=1920x1080; shots=$name-wide; fi
  data=$(mktemp -d)
  if [ $# -gt 0 ]; then
    : > "$data/start.script"
    game --headless --data-dir "$data" --script "$data/start.script" --log-level None >/dev/null 2>&1 || true
    game save show --data-dir "$data" 2>/dev/null | python3 tools/guide/save.py "$@" > "$data/guide-save.json"
    game save import "$data/guide-save.json" --data-dir "$data" >/dev/null
  fi
  expand "tools/guide/$name.script" > "$out/scripts/$name.script"
  echo "guide: $shots"
  xvfb-run -a -s "$SCREEN" dotnet run --no-build --project src/Quandora.Desktop -- \
    --data-dir "$data" --script "$out/scripts/$name.script" --shots "$out/shots/$shots" --window $size --log-level Warning
  rm -rf "$data"
}

# The real window: the screen is grabbed when the script's "ready" shots appear.
window() {
  local data shots=$out/shots/window
  data=$(mktemp -d)
  : > "$data/start.script"
  game --headless --data-dir "$data" --script "$data/start.script" --log-level None >/dev/null 2>&1 || true
  game save show --data-dir "$data" 2>/dev/null | python3 tools/guide/save.py 0 > "$data/guide-save.json"
  game save import "$data/guide-save.json" --data-dir "$data" >/dev/null
  echo "guide: window"
  xvfb-run -a -s "$SCREEN" bash -c '
    "$1" run --no-build --project src/Quandora.Desktop -- --data-dir "$2" --script tools/guide/window.script --shots "$3" --log-level Warning &
    game=$!
    grab() { while [ ! -f "$3/$1.png" ]; do sleep 0.2; done; sleep 0.5; "$4" -window root "$5/$2.png"; }
    grab window-ready window-default "$3" "$4" "$5"
    grab fullscreen-ready window-fullscreen "$3" "$4" "$5"
    grab fullscreen-grid-ready window-fullscreen-grid "$3" "$4" "$5"
    wait $game' _ dotnet "$data" "$shots" "$IMPORT" "$out"
  rm -rf "$data"
  # The window stands alone on the virtual screen: cut away the empty screen around it.
  "$CONVERT" "$out/window-default.png" -trim +repage -strip -colors 200 "PNG8:$pictures/window-default.png"
  for picture in window-fullscreen window-fullscreen-grid; do
    "$CONVERT" "$out/$picture.png" -resize 960x -strip -colors 200 "PNG8:$pictures/$picture.png"
  done
}

play first-play
play milestones 7 --hints 0 --seen-tutorials
play level 20 --seen-tutorials
play grid-end 96 --open 93:1000000001 --open 95:1 --seen-tutorials
play finish 100 --seen-tutorials
play keyboard 4 --hints 40 --seen-tutorials
play comfort 5 --seen-tutorials
WIDE=1 play first-play
WIDE=1 play milestones 7 --hints 0 --seen-tutorials
window

# The guide's pictures: every named shot, and two moments of entrances, at a third of the canvas; the wide
# window's at a third of its size too.
small() { "$CONVERT" "$1" -resize "${3:-360x640}" -strip -colors 200 "PNG8:$pictures/$2.png"; }
for shot in "$out"/shots/*/*.png; do
  name=$(basename "$shot" .png)
  case $name in *-[0-9][0-9] | *-ready) continue ;; esac
  case $(basename "$(dirname "$shot")") in
    *-wide) small "$shot" "$name-wide" 640x360 ;;
    *) small "$shot" "$name" ;;
  esac
done
small "$out/shots/first-play/splash-11.png" splash
small "$out/shots/first-play/correct-06.png" correct

# Contact sheets: every screen, and every entrance as a row of its tenths of a second.
"$MONTAGE" -label '%t' "$pictures"/*.png -tile 8x -geometry 216x384+6+6 -background '#1a2036' -fill white "$out/screens.png"
for sequence in $(ls "$out"/shots/*/*-[0-9][0-9].png | sed 's/-[0-9][0-9]\.png$//' | sort -u); do
  case $sequence in *-wide/*) tile=384x216 suffix=-wide ;; *) tile=216x384 suffix= ;; esac
  "$MONTAGE" "$sequence"-[0-9][0-9].png -tile 10x -geometry $tile+4+4 -background '#1a2036' "$out/entrance-$(basename "$sequence")$suffix.png"
done
echo "guide: pictures in $pictures, contact sheets in $out"
