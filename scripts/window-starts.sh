#!/usr/bin/env bash
# Starts the window N times (default 20), each on a fresh Xvfb, server and game pinned to one core:
# the harshest start there is (the server resets as soon as its last client leaves). Every start
# must exit 0. Needs a Release build (./scripts/test.sh or dotnet build -c Release), or the packaged
# game's binary as PROGRAM (scripts/package.sh linux-x64: dist/yardwork-linux-x64/yardwork).
# Usage: scripts/window-starts.sh [N] [PROGRAM]
set -u
cd "$(dirname "$0")/.."
runs=${1:-20}
app=${2:-src/App/bin/Release/net10.0/yardwork.dll}
[ -f "$app" ] || { echo "window-starts: build first ($app missing)"; exit 1; }
start=(dotnet "$app")
[ -x "$app" ] && [ "${app##*.}" != dll ] && start=("$app")
command -v Xvfb >/dev/null 2>&1 || { echo "window-starts: Xvfb not installed"; exit 1; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
failed=0
for i in $(seq 1 "$runs"); do
  fifo="$data/display"
  rm -f "$fifo"; mkfifo "$fifo"
  taskset -c 0 Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
  server=$!
  read -r -t 10 number <"$fifo" || number=""
  if [ -z "$number" ]; then echo "start $i: Xvfb reported no display"; kill "$server" 2>/dev/null; failed=$((failed + 1)); continue; fi
  DISPLAY=":$number" taskset -c 0 "${start[@]}" --frames 5 --data-dir "$data/run" >"$data/out" 2>&1
  code=$?
  kill "$server" 2>/dev/null; wait "$server" 2>/dev/null
  if [ "$code" -ne 0 ]; then echo "start $i: exit $code"; tail -n 3 "$data/out"; failed=$((failed + 1)); fi
done
echo "window-starts: $((runs - failed)) of $runs starts exited 0"
[ "$failed" -eq 0 ]
