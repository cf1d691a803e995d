#!/usr/bin/env bash
# Runs every benchmark once (BenchmarkDotNet's dry job), the window ones on a virtual display. Fails when a
# benchmark throws, yields no result or prints NA. The full log is kept in bench/BenchmarkDotNet.Artifacts.
# --no-build: use the Release build already made (./scripts/test.sh builds the benchmarks too).
# YARDWORK_RELEASE=dist/yardwork-linux-x64/yardwork: start that packaged game instead of publishing one.
# Usage: scripts/bench-dry.sh [--no-build]
set -u
cd "$(dirname "$0")/.."
build=()
[ "${1:-}" = --no-build ] && build=(--no-build)
log=bench/BenchmarkDotNet.Artifacts/dry-run.log
mkdir -p "$(dirname "$log")"
command -v Xvfb >/dev/null 2>&1 || { echo "bench-dry: Xvfb not installed"; exit 1; }
# a server of its own: -displayfd picks a free display even while other steps start theirs
fifo=$(mktemp -u)
mkfifo "$fifo"
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
server=$!
trap 'kill "$server" 2>/dev/null; rm -f "$fifo"' EXIT
read -r -t 10 number <"$fifo" || { echo "bench-dry: Xvfb reported no display"; exit 1; }
DISPLAY=":$number" dotnet run -c Release "${build[@]}" --project bench -- --filter '*' --job Dry > "$log" 2>&1
rc=$?
grep -E '^bench:' "$log"
if [ "$rc" -ne 0 ] || grep -qE '^\|.*\| +NA +\|' "$log"; then
  echo "benchmarks failed (see $log)"
  exit 1
fi
