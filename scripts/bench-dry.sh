#!/usr/bin/env bash
# Runs every benchmark once (BenchmarkDotNet's dry job), the window ones on a virtual display. Fails when a
# benchmark throws, yields no result or prints NA. The full log is kept in bench/BenchmarkDotNet.Artifacts.
set -u
cd "$(dirname "$0")/.."
log=bench/BenchmarkDotNet.Artifacts/dry-run.log
mkdir -p "$(dirname "$log")"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*' --job Dry > "$log" 2>&1
rc=$?
grep -E '^bench:' "$log"
if [ "$rc" -ne 0 ] || grep -qE '^\|.*\| +NA +\|' "$log"; then
  echo "benchmarks failed (see $log)"
  exit 1
fi
