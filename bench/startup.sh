#!/usr/bin/env bash
# Start-up of the game against a bare Raylib window: wall time and peak memory (RSS) under a
# virtual screen, median of RUNS runs each (default 10), after one warm-up run.
#
#   bench/startup.sh                 measures the game with an empty script (it exits after its first frame)
#   bench/startup.sh CMD [ARGS...]   measures that command as the game instead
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

dotnet build -c Release -v quiet -nologo bench/BareWindow >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ $# -gt 0 ]; then
  game=("$@")
else
  dotnet build -c Release -v quiet -nologo src/Quandora.Desktop >/dev/null
  : > "$work/empty.script"
  game=(src/Quandora.Desktop/bin/Release/net10.0/Quandora.Desktop --script "$work/empty.script"
        --data-dir "$work/data" --log-level Warning)
fi
bare=(bench/BareWindow/bin/Release/net10.0/BareWindow)

# Prints "seconds kilobytes", the medians over the runs.
measure() {
  "$@" >/dev/null 2>&1 || true
  : > "$work/runs"
  for _ in $(seq "$runs"); do
    /usr/bin/time -f "%e %M" -o "$work/one" "$@" >/dev/null 2>"$work/stderr" || {
      echo "failed: $*" >&2; cat "$work/stderr" >&2; exit 1; }
    tail -n 1 "$work/one" >> "$work/runs"
  done
  local mid=$(( (runs + 1) / 2 ))
  echo "$(cut -d' ' -f1 "$work/runs" | sort -g | sed -n "${mid}p") $(cut -d' ' -f2 "$work/runs" | sort -g | sed -n "${mid}p")"
}

read -r bare_s bare_kb <<< "$(measure "${bare[@]}")"
read -r game_s game_kb <<< "$(measure "${game[@]}")"
awk -v bs="$bare_s" -v bk="$bare_kb" -v gs="$game_s" -v gk="$game_kb" -v n="$runs" 'BEGIN {
  printf "median of %d runs       wall time   peak RSS\n", n
  printf "bare Raylib window      %6.2f s   %6.1f MiB\n", bs, bk / 1024
  printf "game, first frame       %6.2f s   %6.1f MiB\n", gs, gk / 1024
  printf "ratio game / bare       %6.2f     %6.2f      (targets: at most 1.5 and 1.3)\n", gs / bs, gk / bk
}'
