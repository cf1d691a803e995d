#!/usr/bin/env bash
# Start-up as paired runs: PAIRS times, a bare raylib window (one frame) and the game to its first Gameplay frame
# (--quit-at-play) one right after the other on one virtual display, both as released (compiled ahead, one
# file). Prints each pair's wall and CPU (user + system) seconds, then the medians of the per-pair ratios
# (game over bare): on a shared machine a pair sees the same load, so the median of pairs is the figure, not the best.
# Fails when a program does not end cleanly. Usage: bench/startup-pairs.sh [PAIRS] (needs xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-15}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out=bench/obj/startup-release
if [ -z "${YARDWORK_STARTUP_PUBLISHED:-}" ]; then
    dotnet publish bench/BareWindow/BareWindow.csproj -c Release -r linux-x64 -p:YardworkRelease=true --nologo -v q -o "$out/bare" >/dev/null \
      && dotnet publish src/App/App.csproj -c Release -r linux-x64 -p:YardworkRelease=true --nologo -v q -o "$out/game" >/dev/null \
      || { echo "startup-pairs: the release build failed"; exit 1; }
fi
cat > "$work/pairs.sh" <<SH
set -eu
for i in \$(seq 1 $pairs); do
    /usr/bin/time -f "%e %U %S" -o "$work/bare-\$i" "$out/bare/yardwork-bare-window" >/dev/null 2>&1 || { echo "bare window failed (pair \$i)"; exit 1; }
    /usr/bin/time -f "%e %U %S" -o "$work/game-\$i" "$out/game/yardwork" --quit-at-play --data-dir "$work/d-\$i" >/dev/null 2>&1 || { echo "game failed (pair \$i)"; exit 1; }
done
SH
xvfb-run -a -s "-screen 0 1280x720x24" bash "$work/pairs.sh"
python3 - "$work" "$pairs" <<'PY'
import statistics, sys
work, pairs = sys.argv[1], int(sys.argv[2])
def read(name):
    e, u, s = open(f"{work}/{name}").read().split()[-3:]
    return float(e), float(u) + float(s)
walls, cpus = [], []
print(f"{'pair':>4} {'bare_s':>7} {'game_s':>7} {'ratio':>6} {'bare_cpu':>9} {'game_cpu':>9} {'ratio':>6}")
for i in range(1, pairs + 1):
    (bw, bc), (gw, gc) = read(f"bare-{i}"), read(f"game-{i}")
    walls.append(gw / bw); cpus.append(gc / bc)
    print(f"{i:>4} {bw:7.2f} {gw:7.2f} {gw / bw:6.2f} {bc:9.2f} {gc:9.2f} {gc / bc:6.2f}")
print(f"median of {pairs} pairs: wall {statistics.median(walls):.2f}x, CPU {statistics.median(cpus):.2f}x")
PY
