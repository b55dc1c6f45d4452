#!/usr/bin/env bash
# The game against a bare Raylib window (bench/BareWindow) in one run, under one virtual screen, the
# sound device open in both (ALSA writes what is played to a file). The programs are run in turns, and
# every figure is the median and the least of those runs, each given as a ratio against the bare window
# measured beside it, which has the game's window flags (the start-up is also measured against it
# multisampled, --msaa, the flags the game's window had before it showed its canvas alone):
#
#   1. start-up to the first frame (the game runs an empty script, which exits after its first drawn
#      frame): wall time and peak memory, built with dotnet build -c Release (JIT), published
#      ReadyToRun and published as the release ships it (native code); RUNS runs (default 10)
#   2. process CPU over 12 s of the released build on the home screen, the grid and riddle 2 (its hint
#      button pulsing) while the background drifts, against the bare window drawing every frame and
#      the drift peer (the bare window drawing only the backdrop drifting at the game's pace), all
#      silent; IDLE_RUNS runs (default 3, riddle 2 two); and on home and the grid 12 s after the drift
#      has ended, STILL_RUNS runs (default 2; 0 skips them)
#   3. peak memory of the released build playing riddle 1 from the first start to its victory
#      (bench/scripts), against the bare window drawing for as long, with nothing cached and with the
#      music cached; IDLE_RUNS runs
#
#   bench/startup.sh                 all of the above (STARTUP=0: all but 1)
#   bench/startup.sh CMD [ARGS...]   only 1, with that command as the game, against the Release bare window
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-10}
idle_runs=${IDLE_RUNS:-3}

need=()
[ -x /usr/bin/time ] || need+=(time)
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
if [ ${#need[@]} -gt 0 ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq "${need[@]}" >/dev/null
fi

# One virtual screen for every run, so that its own start and memory are not measured.
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
: > "$work/empty.script"
# A home of their own for the measured programs, whose ALSA configuration sends sound to a file.
# That sink takes sound as fast as it is given, so the CPU measurements run without it, silent.
mkdir -p "$work/home" "$work/silent"
cat > "$work/home/.asoundrc" <<EOF
pcm.!default {
  type file
  slave.pcm "null"
  file "$work/audio.raw"
  format "raw"
}
EOF
measured() { env HOME="$work/home" "$@"; }

build() { dotnet build -c Release -v quiet -nologo "$1" >/dev/null; }
publish() {
  dotnet publish -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -v quiet -nologo -o "$2" "$1" >/dev/null
}

# A fresh data folder for each run, and no sound file left by the last one: truncating that file, some
# hundred MB by the time a run ends, would be part of the next run's opening of the sound device.
# With with_cache=1, the music cache an earlier run wrote is put back into the data folder.
fresh() {
  rm -rf "$work/data" "$work/audio.raw"; mkdir -p "$work/data"
  if [ "${with_cache:-0}" = 1 ]; then cp -r "$work/music-cache" "$work/data/cache"; fi
}

# One run: appends "seconds kilobytes" to the file named first. The wall time is taken in nanoseconds
# around the run: the time tool counts only hundredths of a second, a tenth of a start this short.
run() {
  local into=$1 start end; shift
  fresh
  start=$(date +%s%N)
  measured /usr/bin/time -f "%M" -o "$work/one" "$@" >/dev/null 2>"$work/stderr" || {
    echo "failed: $*" >&2; cat "$work/one" "$work/stderr" >&2; exit 1; }
  end=$(date +%s%N)
  echo "$(awk -v s="$start" -v e="$end" 'BEGIN { printf "%.4f", (e - s) / 1e9 }') $(tail -n 1 "$work/one")" >> "$into"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
least() { sort -g | head -n 1; }

# Start-up: a bare command line (first argument, split on spaces) against a game command; prints one table.
# The bare window is also measured multisampled, as the game's window was before it showed its canvas alone.
compare() {
  local title=$1 bare_cmd=$2; shift 2
  read -r -a bare <<< "$bare_cmd"
  fresh; measured "${bare[@]}" >/dev/null 2>&1 || true
  fresh; measured "$@" >/dev/null 2>&1 || true
  : > "$work/bare"; : > "$work/msaa"; : > "$work/game"
  for _ in $(seq "$runs"); do
    run "$work/bare" "${bare[@]}"
    run "$work/msaa" "${bare[@]}" --msaa
    run "$work/game" "$@"
  done
  for pick in median least; do
    awk -v title="$title" -v n="$runs" -v pick="$pick" \
        -v bs="$(cut -d' ' -f1 "$work/bare" | $pick)" -v bk="$(cut -d' ' -f2 "$work/bare" | $pick)" \
        -v ms="$(cut -d' ' -f1 "$work/msaa" | $pick)" -v mk="$(cut -d' ' -f2 "$work/msaa" | $pick)" \
        -v gs="$(cut -d' ' -f1 "$work/game" | $pick)" -v gk="$(cut -d' ' -f2 "$work/game" | $pick)" 'BEGIN {
      printf "start-up, %s, %s of %d runs   wall time   peak RSS\n", title, pick == "least" ? "least" : "median", n
      printf "  bare Raylib window        %6.3f s   %6.1f MiB\n", bs, bk / 1024
      printf "  the same, multisampled    %6.3f s   %6.1f MiB\n", ms, mk / 1024
      printf "  game, first frame         %6.3f s   %6.1f MiB\n", gs, gk / 1024
      printf "  ratio game / bare         %6.2f     %6.2f\n", gs / bs, gk / bk
      printf "  ratio game / multisampled %6.2f     %6.2f\n", gs / ms, gk / mk
    }'
  done
}

# CPU seconds a command uses from FROM seconds after its start to 12 s later; the command is then stopped.
cpu_over_12s() {
  local from=$1; shift
  fresh
  env HOME="$work/silent" "$@" >/dev/null 2>&1 &
  local pid=$! before after
  sleep "$from"
  before=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep 12
  after=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v t="$((after - before))" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.3f\n", t / hz }'
}

# Idle CPU: the bare window drawing every frame and the drift peer against the game on a screen, in turns; one table.
# The peers are measured from BARE_FROM seconds (default FROM): they are alike at any time once started,
# but for the drift, which a still screen's peer has ended as well.
idle() {
  local title=$1 from=$2 count=$3 bare=$4; shift 4
  local bare_from=${BARE_FROM:-$from}
  : > "$work/bare"; : > "$work/drift"; : > "$work/game"
  for _ in $(seq "$count"); do
    cpu_over_12s "$bare_from" "$bare" --seconds 1000 >> "$work/bare"
    cpu_over_12s "$from" "$bare" --seconds 1000 --drift >> "$work/drift"
    cpu_over_12s "$from" "$@" >> "$work/game"
  done
  for pick in median least; do
    awk -v title="$title" -v n="$count" -v pick="$pick" -v b="$($pick < "$work/bare")" -v d="$($pick < "$work/drift")" \
        -v g="$($pick < "$work/game")" 'BEGIN {
      printf "CPU over 12 s, %s, %s of %d runs\n", title, pick == "least" ? "least" : "median", n
      printf "  bare Raylib window, every frame drawn   %6.2f s\n", b
      printf "  drift peer (the backdrop alone)         %6.2f s\n", d
      printf "  game                                    %6.2f s\n", g
      printf "  ratio game / bare                       %6.2f\n", g / b
      printf "  ratio game / drift peer                 %6.2f\n", g / d
    }'
  done
}

# Peak memory playing riddle 1 to its victory, against the bare window (also multisampled) drawing for as long:
# from a first start with nothing cached, and from a first start with the music cached by an earlier run.
playing_memory() {
  local bare=$1; shift
  echo "wait 3" > "$work/cache.script"
  fresh; measured "$@" --script "$work/cache.script" >/dev/null 2>&1
  rm -rf "$work/music-cache"; mv "$work/data/cache" "$work/music-cache"
  : > "$work/bare"; : > "$work/game"; : > "$work/cached"
  for _ in $(seq "$idle_runs"); do
    run "$work/bare" "$bare" --seconds 25 --audio
    run "$work/game" "$@" --script bench/scripts/play-riddle-1.script
    with_cache=1 run "$work/cached" "$@" --script bench/scripts/play-riddle-1.script
  done
  for pick in median least; do
    awk -v n="$idle_runs" -v pick="$pick" -v bk="$(cut -d' ' -f2 "$work/bare" | $pick)" \
        -v gk="$(cut -d' ' -f2 "$work/game" | $pick)" -v ck="$(cut -d' ' -f2 "$work/cached" | $pick)" 'BEGIN {
      printf "peak RSS playing riddle 1 to its victory, %s of %d runs\n", pick == "least" ? "least" : "median", n
      printf "  bare Raylib window                %6.1f MiB\n", bk / 1024
      printf "  game, nothing cached              %6.1f MiB\n", gk / 1024
      printf "  game, the music cached            %6.1f MiB\n", ck / 1024
      printf "  ratio game / bare                 %6.2f\n", gk / bk
      printf "  ratio game, music cached / bare   %6.2f\n", ck / bk
    }'
  done
}

build bench/BareWindow
bare_build=bench/BareWindow/bin/Release/net10.0/BareWindow
if [ $# -gt 0 ]; then
  compare "given command" "$bare_build --audio" "$@"
  exit 0
fi

build src/Quandora.Desktop
game_build=src/Quandora.Desktop/bin/Release/net10.0/quandora
game_args=(--data-dir "$work/data" --log-level Warning)
# The build the release ships: native code, as tools/release.sh makes it when the machine has clang.
dotnet publish -c Release -r linux-x64 -p:PublishAot=true -v quiet -nologo -o "$work/game-native" src/Quandora.Desktop >/dev/null
game=$work/game-native/quandora
if [ "${STARTUP:-1}" = 1 ]; then
  compare "dotnet build -c Release" "$bare_build --audio" "$game_build" --script "$work/empty.script" "${game_args[@]}"
  publish bench/BareWindow "$work/bare-r2r"
  publish src/Quandora.Desktop "$work/game-r2r"
  compare "published ReadyToRun" "$work/bare-r2r/BareWindow --audio" "$work/game-r2r/quandora" --script "$work/empty.script" "${game_args[@]}"
  compare "published as released (native code)" "$bare_build --audio" "$game" --script "$work/empty.script" "${game_args[@]}"
fi

idle "home screen, drifting" 14 "$idle_runs" "$bare_build" "$game" --script bench/scripts/idle-home.script "${game_args[@]}"
idle "grid, drifting" 14 "$idle_runs" "$bare_build" "$game" --script bench/scripts/idle-grid.script "${game_args[@]}"
idle "riddle 2, its hint button pulsing, drifting" 32 "${RIDDLE_RUNS:-2}" "$bare_build" "$game" --script bench/scripts/idle-riddle.script "${game_args[@]}"
still_runs=${STILL_RUNS:-2}
if [ "$still_runs" -gt 0 ]; then
  BARE_FROM=14 idle "home screen after the drift" 75 "$still_runs" "$bare_build" "$game" --script bench/scripts/idle-home.script "${game_args[@]}"
  BARE_FROM=14 idle "grid after the drift" 75 "$still_runs" "$bare_build" "$game" --script bench/scripts/idle-grid.script "${game_args[@]}"
fi
playing_memory "$bare_build" "$game" "${game_args[@]}"
[ -s "$work/audio.raw" ] && echo "(the sound device was open in the start-up and memory runs)"
exit 0
