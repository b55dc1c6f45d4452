#!/usr/bin/env bash
# Plays tools/calm/path.script twice in the real window on a virtual screen, once slowly and once as
# fast as the game takes input (double clicks, keys during animations, Escape in fades), and puts the
# shots of both runs side by side in out/calm/calm.png, with the share of pixels that differ at each shot.
# Animated backgrounds differ a little; a screen in another state shows at once.
#
# Needs xvfb-run, python3 and ImageMagick; MONTAGE and COMPARE name other ImageMagick tools.
set -euo pipefail
cd "$(dirname "$0")/.."

MONTAGE=${MONTAGE:-montage}
COMPARE=${COMPARE:-compare}
out=out/calm
rm -rf "$out"
mkdir -p "$out"
dotnet build -nodeReuse:false -v q src/Quandora.Desktop >/dev/null
game() { dotnet run --no-build --project src/Quandora.Desktop -- "$@"; }

# run NAME NAV X LOCK ENTRANCE HOLD: the path with its pauses, from riddle 3 with a wallet of 40.
run() {
  local name=$1 data
  data=$(mktemp -d)
  game --headless --data-dir "$data" --script /dev/null --log-level None >/dev/null 2>&1 || true
  game save show --data-dir "$data" 2>/dev/null | python3 tools/guide/save.py 2 --hints 40 --seen-tutorials > "$data/calm-save.json"
  game save import "$data/calm-save.json" --data-dir "$data" >/dev/null
  sed -e "s/{NAV}/$2/; s/{X}/$3/; s/{LOCK}/$4/; s/{ENTRANCE}/$5/; s/{HOLD}/$6/" tools/calm/path.script > "$out/$name.script"
  echo "calm: $name"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Quandora.Desktop -- \
    --seed 7 --data-dir "$data" --script "$out/$name.script" --shots "$out/$name" --log-level Warning
  rm -rf "$data"
}

run slow "wait 1.5" "wait 1" "wait 1" "wait 1.5" "wait 0"
run rapid "wait 0.6" "frames 1" "wait 0.55" "wait 1.2" "wait 2"

for shot in "$out"/slow/*.png; do
  name=$(basename "$shot")
  differ=$("$COMPARE" -metric AE -fuzz 3% "$shot" "$out/rapid/$name" null: 2>&1 || true)
  echo "$name: $(python3 -c "print(f'{$differ / (1080 * 1920):.1%}')") of the pixels differ"
done
"$MONTAGE" "$out"/slow/*.png "$out"/rapid/*.png -tile "$(ls "$out"/slow | wc -l)x2" -geometry 360x640+4+4 "$out/calm.png"
echo "calm: slow above, rapid below in $out/calm.png"
