#!/usr/bin/env bash
# Frame-time spikes over a scripted play run: the automatic player plays level 1 headless (fixed seed),
# RUNS times, in the release build (what players run: compiled ahead); each run's report gives its play
# frames (after the level is placed): the median, the slowest and their ratio, and where the slowest fall
# (frame:ms, with the milliseconds the JIT took in that frame).
# Fails when a run does not end cleanly or its report has no play frames.
# With "window" the runs draw in a window on a virtual display (the frame times then include the drawing).
# Usage: bench/frame-spikes.sh [RUNS] [FRAMES] [window]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
frames=${2:-1500}
where=(--headless)
[ "${3:-}" = window ] && where=()
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out=bench/obj/spikes-release
dotnet publish src/App -c Release -r linux-x64 -p:YardworkRelease=true --nologo -v q -o "$out" >/dev/null \
  || { echo "frame-spikes: the release build failed"; exit 1; }
printf '%4s %10s %10s %10s %8s  %s\n' run median_ms p99_ms max_ms max/med slowest
for i in $(seq 1 "$runs"); do
    run=("$out/yardwork" "${where[@]}")
    [ ${#where[@]} -eq 0 ] && run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
    "${run[@]}" --level 1 --autoplay --frames "$frames" --seed 3 --data-dir "$work/d-$i" --report "$work/r.json" >/dev/null 2>&1 \
      || { echo "frame-spikes: the game failed (run $i)"; exit 1; }
    python3 - "$work/r.json" "$i" <<'PY' || exit 1
import json, sys
r = json.load(open(sys.argv[1]))
p = r.get("playFrameMs")
if not p or p.get("count", 0) == 0 or r.get("exceptions"):
    print("frame-spikes: no clean play frames in the report"); sys.exit(1)
slow = " ".join(f"{s[0]}:{s[1]:.1f}(jit {s[2]:.0f})" for s in p["slowest"][:3])
print(f"{sys.argv[2]:>4} {p['median']:>10.3f} {p['p99']:>10.3f} {p['max']:>10.3f} {p['maxOverMedian']:>8.1f}  {slow}")
PY
done
