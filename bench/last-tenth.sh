#!/usr/bin/env bash
# How long the last bit of each task takes: the automatic player plays every designed yard in order,
# headless (fixed seed), and the run's report gives, for each level and task, the seconds of work on it
# (from when the task before it was done, or the level was placed) and the seconds from 90 % of the way to
# done until done. Prints one table row a level and task, with their share; the aim is at most 10 %.
# With --yards N it plays generated yards 1 to N instead (each yard's seed its number, one run per core at
# a time) and prints, for each task, the mean seconds of work on it and the median, 90th percentile and
# largest share over them.
# Fails when a run does not end cleanly or a task has no times.
# Usage: bench/last-tenth.sh [SEED] | bench/last-tenth.sh --yards N
set -euo pipefail
cd "$(dirname "$0")/.."
yards=0
if [ "${1:-}" = --yards ]; then yards=${2:?usage: bench/last-tenth.sh --yards N}; fi
seed=${1:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/App -c Release --nologo -v q >/dev/null || { echo "last-tenth: the build failed"; exit 1; }
app=src/App/bin/Release/net10.0/yardwork.dll
if [ "$yards" -gt 0 ]; then
  seq 1 "$yards" | xargs -P "$(nproc)" -I{} sh -c \
    'dotnet "$1" --headless --autoplay --yard-seed "$3" --seed "$3" --data-dir "$2/d$3" --report "$2/r$3.json" >/dev/null 2>&1; rm -rf "$2/d$3"' _ "$app" "$work" {}
else
  dotnet "$app" --headless --autoplay --levels all --seed "$seed" --data-dir "$work/d" --report "$work/r.json" >/dev/null 2>&1 \
    || { echo "last-tenth: the game failed"; exit 1; }
fi
python3 - "$work" "$yards" <<'PY'
import json, os, sys
work, yards = sys.argv[1], int(sys.argv[2])

def rows_of(path):
    r = json.load(open(path))
    rows = r.get("taskTimes") or []
    if not rows or r.get("exceptions"):
        print(f"last-tenth: {os.path.basename(path)} has no task times"); sys.exit(1)
    for t in rows:
        if t["taskSeconds"] is None or t["lastTenthSeconds"] is None:
            print(f"last-tenth: {t['name']} {t['task']} was never done"); sys.exit(1)
    return rows

def share(t):
    return t["lastTenthSeconds"] / t["taskSeconds"] if t["taskSeconds"] > 0 else 0.0

if yards == 0:
    print("| level | task | task s | 90 %→done s | share |")
    print("|---|---|---:|---:|---:|")
    worst = 0.0
    for t in rows_of(os.path.join(work, "r.json")):
        worst = max(worst, share(t))
        print(f"| {t['level']} {t['name'].replace('Level ' + str(t['level']) + ' ', '')} | {t['task']} | {t['taskSeconds']:.1f} | {t['lastTenthSeconds']:.1f} | {share(t):.0%} |")
    print(f"\nworst share: {worst:.0%}")
    sys.exit(0)

shares, seconds = {}, {}
for n in range(1, yards + 1):
    path = os.path.join(work, f"r{n}.json")
    if not os.path.exists(path):
        print(f"last-tenth: yard {n} gave no report"); sys.exit(1)
    for t in rows_of(path):
        shares.setdefault(t["task"], []).append((share(t), n))
        seconds.setdefault(t["task"], []).append(t["taskSeconds"])

def pick(values, q):
    s = sorted(v for v, _ in values)
    return s[min(len(s) - 1, int(q * (len(s) - 1) + 0.5))]

print("| task | yards | mean task s | median | 90th percentile | max (yard) | over 10 % |")
print("|---|---:|---:|---:|---:|---:|---:|")
for task, values in shares.items():
    top, yard = max(values)
    over = sum(1 for v, _ in values if v > 0.10)
    mean = sum(seconds[task]) / len(seconds[task])
    print(f"| {task} | {len(values)} | {mean:.1f} | {pick(values, 0.5):.1%} | {pick(values, 0.9):.1%} | {top:.1%} ({yard}) | {over} |")
PY
