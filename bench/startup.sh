#!/usr/bin/env bash
# Start-up of the game against a bare Raylib window (bench/BareWindow): wall time and peak memory
# (RSS), each the median of RUNS runs (default 10) taken in turns, under one virtual screen.
#
#   bench/startup.sh                 the game with an empty script (it exits after its first drawn
#                                    frame), built in Release and also published ReadyToRun
#   bench/startup.sh CMD [ARGS...]   that command as the game, against the Release bare window
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-10}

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
game_args=(--script "$work/empty.script" --data-dir "$work/data" --log-level Warning)
build() { dotnet build -c Release -v quiet -nologo "$1" >/dev/null; }
publish() {
  dotnet publish -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -v quiet -nologo -o "$2" "$1" >/dev/null
}

# One run: appends "seconds kilobytes" to the file named first.
run() {
  local into=$1; shift
  /usr/bin/time -f "%e %M" -o "$work/one" "$@" >/dev/null 2>"$work/stderr" || {
    echo "failed: $*" >&2; cat "$work/one" "$work/stderr" >&2; exit 1; }
  tail -n 1 "$work/one" >> "$into"
}

median() { sort -g | sed -n "$(( (runs + 1) / 2 ))p"; }

# Measures a bare command line (first argument, split on spaces) against a game command; prints one table.
compare() {
  local title=$1 bare_cmd=$2; shift 2
  read -r -a bare <<< "$bare_cmd"
  "${bare[@]}" >/dev/null 2>&1 || true
  "$@" >/dev/null 2>&1 || true
  : > "$work/bare"; : > "$work/game"
  for _ in $(seq "$runs"); do
    run "$work/bare" "${bare[@]}"
    run "$work/game" "$@"
  done
  awk -v title="$title" -v n="$runs" \
      -v bs="$(cut -d' ' -f1 "$work/bare" | median)" -v bk="$(cut -d' ' -f2 "$work/bare" | median)" \
      -v gs="$(cut -d' ' -f1 "$work/game" | median)" -v gk="$(cut -d' ' -f2 "$work/game" | median)" 'BEGIN {
    printf "%s, median of %d runs   wall time   peak RSS\n", title, n
    printf "  bare Raylib window        %6.2f s   %6.1f MiB\n", bs, bk / 1024
    printf "  game, first frame         %6.2f s   %6.1f MiB\n", gs, gk / 1024
    printf "  ratio game / bare         %6.2f     %6.2f      (targets: at most 1.5 and 1.3)\n", gs / bs, gk / bk
  }'
}

build bench/BareWindow
bare_build=bench/BareWindow/bin/Release/net10.0/BareWindow
if [ $# -gt 0 ]; then
  compare "given command" "$bare_build" "$@"
  exit 0
fi

build src/Quandora.Desktop
compare "dotnet build -c Release" "$bare_build" src/Quandora.Desktop/bin/Release/net10.0/Quandora.Desktop "${game_args[@]}"
publish bench/BareWindow "$work/bare-r2r"
publish src/Quandora.Desktop "$work/game-r2r"
compare "published ReadyToRun" "$work/bare-r2r/BareWindow" "$work/game-r2r/Quandora.Desktop" "${game_args[@]}"
