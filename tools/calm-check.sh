#!/usr/bin/env bash
# Plays each path of tools/calm twice in the real window on a virtual screen, once slowly and once as
# fast as the game takes input (double clicks, keys during animations, Escape in fades), and puts the
# shots of both runs side by side in out/calm/NAME.png (slow above, rapid below), with the share of
# pixels that differ at each shot. Only the animated backgrounds may differ; a screen in another state
# shows at once, and the paths' expectations fail.
#
# In a path, {NAV} stands for the wait after a change of screen, {X} for the pause between two inputs,
# {LOCK} for the back key's rest, {ENTRANCE} for a riddle's entrance and {HOLD} for the hold after a
# solve; a line "# save: ARGS" gives the save to start from (tools/guide/save.py ARGS; "none": a new game).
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

# run PATH MODE NAV X LOCK ENTRANCE HOLD
run() {
  local path=$1 mode=$2 name data save
  name=$(basename "$path" .script)
  save=$(sed -n 's/^# save: //p' "$path")
  data=$(mktemp -d)
  if [ "${save%% *}" != none ]; then
    game --headless --data-dir "$data" --script /dev/null --log-level None >/dev/null 2>&1 || true
    # shellcheck disable=SC2086
    game save show --data-dir "$data" 2>/dev/null | python3 tools/guide/save.py $save > "$data/calm-save.json"
    game save import "$data/calm-save.json" --data-dir "$data" >/dev/null
  fi
  sed -e "s/{NAV}/$3/; s/{X}/$4/; s/{LOCK}/$5/; s/{ENTRANCE}/$6/; s/{HOLD}/$7/" "$path" > "$out/$name-$mode.script"
  echo "calm: $name, $mode"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Quandora.Desktop -- \
    --seed 7 --data-dir "$data" --script "$out/$name-$mode.script" --shots "$out/$name/$mode" --log-level Warning
  rm -rf "$data"
}

for path in tools/calm/*.script; do
  name=$(basename "$path" .script)
  run "$path" slow "wait 1.5" "wait 1" "wait 1" "wait 1.5" "wait 2"
  run "$path" rapid "wait 0.6" "frames 1" "wait 0.55" "wait 1.2" "wait 2"
  for shot in "$out/$name"/slow/*.png; do
    differ=$("$COMPARE" -metric AE -fuzz 3% "$shot" "$out/$name/rapid/$(basename "$shot")" null: 2>&1 || true)
    echo "$name/$(basename "$shot"): $(python3 -c "print(f'{$differ / (1080 * 1920):.1%}')") of the pixels differ"
  done
  "$MONTAGE" "$out/$name"/slow/*.png "$out/$name"/rapid/*.png -tile "$(ls "$out/$name/slow" | wc -l)x2" -geometry 360x640+4+4 "$out/$name.png"
done
echo "calm: slow above, rapid below in $out/NAME.png"
