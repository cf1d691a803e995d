#!/usr/bin/env bash
# Plays generated yards 1..N headless with the automatic player, one run per core at a time, and prints
# "N of N finished" with the slowest yard and its game time. Fails when any yard is not finished.
#   scripts/yard-sweep.sh [--no-build] N [FIRST]
# --no-build: play the Release build already made (./scripts/test.sh makes it) instead of building one.
set -u
cd "$(dirname "$0")/.."
nobuild=no
[ "${1:-}" = --no-build ] && { nobuild=yes; shift; }
n=${1:?usage: scripts/yard-sweep.sh [--no-build] N [FIRST]}
first=${2:-1}
out=$(mktemp -d)
keep=${YARD_SWEEP_KEEP:-}   # a folder to keep the logs and reports of yards not finished in
trap 'rm -rf "$out"' EXIT
if [ "$nobuild" = yes ]; then
  [ -f src/App/bin/Release/net10.0/yardwork.dll ] || { echo "yard-sweep: no Release build; run ./scripts/test.sh first"; exit 1; }
  ln -s "$PWD/src/App/bin/Release/net10.0" "$out/app"
else
  dotnet build src/App -c Release -o "$out/app" > "$out/build.log" 2>&1 || { echo "yard-sweep: the build failed"; cat "$out/build.log"; exit 1; }
fi
seq "$first" $((first + n - 1)) | xargs -P "$(nproc)" -I{} sh -c \
  'dotnet "$1/app/yardwork.dll" --headless --autoplay --yard-seed "$2" --seed "$2" --data-dir "$1/d$2" --report "$1/r$2.json" > "$1/log$2.txt" 2>&1; echo "$2 $?" >> "$1/codes.txt"; rm -rf "$1/d$2"' _ "$out" {}
python3 - "$out" "$n" "$first" "$keep" <<'PY'
import json, os, shutil, sys
out, n, first, keep = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
codes = dict(line.split() for line in open(os.path.join(out, "codes.txt")))
finished, failed, slowest = 0, [], (None, -1.0)
for seed in range(first, first + n):
    try:
        report = json.load(open(os.path.join(out, f"r{seed}.json")))
        level = report["level"] or {}
        done = level.get("LevelCompleted") is True and all(level.get("tasks", {}).values())
    except (OSError, ValueError, KeyError):
        done, report = False, {}
    if done:
        finished += 1
        if report["gameTime"] > slowest[1]: slowest = (seed, report["gameTime"])
    else:
        failed.append(f"{seed} (exit {codes.get(str(seed), '?')})")
        if keep:
            os.makedirs(keep, exist_ok=True)
            for name in (f"r{seed}.json", f"log{seed}.txt"):
                if os.path.exists(os.path.join(out, name)): shutil.copy(os.path.join(out, name), keep)
line = f"{finished} of {n} finished"
if slowest[0] is not None: line += f"; slowest: yard {slowest[0]}, {slowest[1]:.1f} s of play"
print(line)
if failed:
    print("not finished: " + ", ".join(failed[:50]))
    sys.exit(1)
PY
