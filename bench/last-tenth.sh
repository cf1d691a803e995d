#!/usr/bin/env bash
# How long the last bit of each task takes: the automatic player plays every designed yard in order,
# headless (fixed seed), and the run's report gives, for each level and task, the seconds of work on it
# (from when the task before it was done, or the level was placed) and the seconds from 90 % of the way to
# done until done. Prints one table row a level and task, with their share; the aim is at most 10 %.
# Fails when the run does not end cleanly or a task has no times.
# Usage: bench/last-tenth.sh [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
seed=${1:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/App -c Release --nologo -v q >/dev/null || { echo "last-tenth: the build failed"; exit 1; }
dotnet src/App/bin/Release/net10.0/yardwork.dll --headless --autoplay --levels all --seed "$seed" --data-dir "$work/d" --report "$work/r.json" >/dev/null 2>&1 \
  || { echo "last-tenth: the game failed"; exit 1; }
python3 - "$work/r.json" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
rows = r.get("taskTimes") or []
if not rows or r.get("exceptions"):
    print("last-tenth: the report has no task times"); sys.exit(1)
print("| level | task | task s | 90 %→done s | share |")
print("|---|---|---:|---:|---:|")
worst = 0.0
for t in rows:
    ts, lt = t["taskSeconds"], t["lastTenthSeconds"]
    if ts is None or lt is None:
        print(f"last-tenth: {t['name']} {t['task']} was never done"); sys.exit(1)
    share = lt / ts if ts > 0 else 0.0
    worst = max(worst, share)
    print(f"| {t['level']} {t['name'].replace('Level ' + str(t['level']) + ' ', '')} | {t['task']} | {ts:.1f} | {lt:.1f} | {share:.0%} |")
print(f"\nworst share: {worst:.0%}")
PY
