#!/usr/bin/env bash
# Runs the window tests (built already, as `dotnet test` leaves them) on a virtual screen, each in a test
# process of its own, as the game has one window in its process: a process that closes a Raylib window
# and opens another can crash in the GL driver's start-up under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

# Namespace.Class.Method of every [WindowFact] in the test sources.
tests=$(find tests -name '*.cs' -exec grep -l '\[WindowFact\]' {} + | sort | xargs awk '
  FNR == 1 { space = ""; type = ""; marked = 0 }
  /^namespace / { space = $2; sub(/;.*/, "", space) }
  / class [A-Za-z0-9_]+/ { for (i = 1; i < NF; i++) if ($i == "class") { type = $(i + 1); sub(/[^A-Za-z0-9_].*/, "", type) } }
  /\[WindowFact\]/ { marked = 1; next }
  marked && /\(/ { line = $0; sub(/\(.*/, "", line); n = split(line, words, " "); print space "." type "." words[n]; marked = 0 }')

[ -n "$tests" ] || { echo "no window tests found" >&2; exit 1; }
failed=()
for test in $tests; do
  echo "window test: $test"
  status=0
  output=$(dotnet test --no-build --nologo --filter "FullyQualifiedName=$test" 2>&1) || status=$?
  echo "$output" | grep -E '(Passed|Failed|Skipped)!|Failed |Error Message|Assert|aborted|crash' || true
  [ "$status" -eq 0 ] || failed+=("$test")
done
if [ ${#failed[@]} -gt 0 ]; then
  printf 'failed: %s\n' "${failed[@]}" >&2
  exit 1
fi
echo "all $(echo "$tests" | wc -w) window tests passed"
