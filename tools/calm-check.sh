#!/usr/bin/env bash
# Plays each path of tools/calm in the real window on a virtual screen, slowly and as fast as the game
# takes input (double clicks, keys during animations, Escape in fades), and puts the shots of both runs
# side by side in out/calm/NAME.png (slow above, rapid below). For each shot it gives the share of
# pixels in which the rapid run differs from the slow one, against the share in which the slow run's
# own screen differs from itself 1.3 s later (what the animated backgrounds change on a calm screen): a
# ratio near 1 is as calm. A screen in another state shows at once, and the paths' expectations fail.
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
    : > "$data/start.script"
    game --headless --data-dir "$data" --script "$data/start.script" --log-level None >/dev/null 2>&1 || true
    # shellcheck disable=SC2086
    game save show --data-dir "$data" 2>/dev/null | python3 tools/guide/save.py $save > "$data/calm-save.json"
    game save import "$data/calm-save.json" --data-dir "$data" >/dev/null
  fi
  sed -e "s/{NAV}/$3/; s/{X}/$4/; s/{LOCK}/$5/; s/{ENTRANCE}/$6/; s/{HOLD}/$7/" "$path" > "$out/$name-$mode.script"
  # The slow run's screens a moment later: the baseline of what time alone changes.
  if [ "$mode" = slow ]; then sed -i -E 's/^shot (.*)$/shot \1\nwait 1.3\nshot \1-later/' "$out/$name-$mode.script"; fi
  echo "calm: $name, $mode"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Quandora.Desktop -- \
    --seed 7 --data-dir "$data" --script "$out/$name-$mode.script" --shots "$out/$name/$mode" --log-level Warning
  rm -rf "$data"
}

for path in tools/calm/*.script; do
  name=$(basename "$path" .script)
  run "$path" slow "wait 1.5" "wait 1" "wait 1" "wait 1.5" "wait 2"
  run "$path" rapid "wait 0.6" "frames 1" "wait 0.55" "wait 1.2" "wait 2"
  shots=$(ls "$out/$name/rapid")
  for shot_name in $shots; do
    shot=$out/$name/slow/$shot_name
    rapid=$("$COMPARE" -metric AE -fuzz 3% "$shot" "$out/$name/rapid/$shot_name" null: 2>&1 || true)
    later=$("$COMPARE" -metric AE -fuzz 3% "$shot" "$out/$name/slow/${shot_name%.png}-later.png" null: 2>&1 || true)
    python3 -c "r, b = $rapid, $later; n = 1080 * 1920
print(f'$name/$shot_name: rapid differs in {r / n:.1%} of the pixels, 1.3 s later in {b / n:.1%}: ratio {r / max(b, 1):.2f}')"
  done
  # shellcheck disable=SC2086
  "$MONTAGE" $(printf "$out/$name/slow/%s " $shots) $(printf "$out/$name/rapid/%s " $shots) -tile "$(echo $shots | wc -w)x2" -geometry 360x640+4+4 "$out/$name.png"
done
echo "calm: slow above, rapid below in $out/NAME.png"
