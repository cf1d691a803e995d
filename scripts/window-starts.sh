#!/usr/bin/env bash
# Starts the window N times (default 20), each on a fresh Xvfb, server and game pinned to one core:
# the harshest start there is (the server resets as soon as its last client leaves). Every start
# must exit 0. The starts run in lanes side by side, each lane on a core of its own (at most 4, never
# more than the machine has), so every start still has one core. Needs a Release build
# (./scripts/test.sh or dotnet build -c Release), or the packaged game's binary as PROGRAM
# (scripts/package.sh linux-x64: dist/yardwork-linux-x64/yardwork).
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
cores=$(nproc 2>/dev/null || echo 1)
lanes=$(( cores < 4 ? cores : 4 ))
[ "$lanes" -le "$runs" ] || lanes=$runs

# one lane: starts first, first+lanes, ... on core $2; one line for each failed start, then its count
lane() {
  local first=$1 core=$2 failed=0 i fifo server number code
  for (( i = first; i <= runs; i += lanes )); do
    fifo="$data/display-$i"
    mkfifo "$fifo"
    taskset -c "$core" Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
    server=$!
    read -r -t 10 number <"$fifo" || number=""
    if [ -z "$number" ]; then echo "start $i: Xvfb reported no display"; kill "$server" 2>/dev/null; failed=$((failed + 1)); continue; fi
    DISPLAY=":$number" taskset -c "$core" "${start[@]}" --frames 5 --data-dir "$data/run-$core" >"$data/out-$i" 2>&1
    code=$?
    kill "$server" 2>/dev/null; wait "$server" 2>/dev/null
    if [ "$code" -ne 0 ]; then echo "start $i: exit $code"; tail -n 3 "$data/out-$i"; failed=$((failed + 1)); fi
  done
  echo "$failed" >"$data/failed-$core"
}

for (( k = 0; k < lanes; k++ )); do lane $(( k + 1 )) "$k" & done
wait
failed=0
for (( k = 0; k < lanes; k++ )); do failed=$(( failed + $(cat "$data/failed-$k" 2>/dev/null || echo "$runs") )); done
echo "window-starts: $((runs - failed)) of $runs starts exited 0 (in $lanes lanes, one core each)"
[ "$failed" -eq 0 ]
