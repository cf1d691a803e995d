#!/usr/bin/env bash
# The window frame against a true yardstick, in one run: the game exports what its camera sees at the spawn of
# level 1 (--export-view), a bare raylib program (bench/BareLevel) draws those meshes with raylib's own shader,
# and the game draws level 1 standing at the spawn at each quality at a fixed 100 % scale, then at Low with the
# automatic scale. Runs are interleaved, ROUNDS times (default 3); prints the medians and each quality's ratio to
# the bare frame. Needs a display (run under xvfb-run -a -s "-screen 0 1280x720x24"); fails loudly when any run
# cannot be made or measured.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${ROUNDS:-3}
frames=${FRAMES:-600}
fail() { echo "yardstick: $*" >&2; exit 1; }
[ -n "${DISPLAY:-}" ] || fail "no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\""
command -v python3 >/dev/null || fail "python3 is needed to read the reports"
dotnet build src/App -c Release --nologo -v q -clp:NoSummary >/dev/null || fail "the game did not build"
dotnet build bench/BareLevel -c Release --nologo -v q -clp:NoSummary >/dev/null || fail "the bare program did not build"
game=src/App/bin/Release/net10.0/yardwork.dll
bare=bench/BareLevel/bin/Release/net10.0/yardwork-bare-level.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet "$game" --headless --level 1 --frames 300 --data-dir "$work/export" --export-view "$work/view.bin" >"$work/export.log" 2>&1 \
  || fail "the game could not export its view: $(tail -5 "$work/export.log")"
[ -s "$work/view.bin" ] || fail "the game wrote no view"

# the median play frame of one game run at QUALITY and SCALE (a percent, or auto)
game_ms() {
  local q=$1 scale=$2 d="$work/data-$1-$2-$3"
  mkdir -p "$d"
  local ints='"VSync": 0'
  [ "$scale" != auto ] && ints="$ints, \"RenderScale\": $scale"
  printf '{"ints": {%s}, "strings": {"GraphicsQuality": "%s"}}\n' "$ints" "$q" >"$d/settings.json"
  dotnet "$game" --level 1 --frames "$frames" --data-dir "$d" --report "$d/report.json" >"$d/out.log" 2>&1 \
    || fail "the game at $q ($scale) failed: $(tail -5 "$d/out.log")"
  python3 -c 'import json,sys; r=json.load(open(sys.argv[1])); p=r.get("playFrameMs") or sys.exit("no play frames"); print(p["median"])' "$d/report.json" \
    || fail "the game at $q ($scale) placed no level"
}

bare_ms() {
  local out
  out=$(dotnet "$bare" "$work/view.bin" "$frames" 2>&1) || fail "the bare program failed: $out"
  echo "$out" | awk '/^median_ms/ {print $2; found=1} END {if (!found) exit 1}' || fail "the bare program printed no median: $out"
}

declare -A runs
for ((i = 1; i <= rounds; i++)); do
  runs[bare]+="$(bare_ms) "
  for q in Low Medium High; do runs[$q]+="$(game_ms $q 100 $i) "; done
  runs[auto]+="$(game_ms Low auto $i) "
done

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg); $rounds rounds of $frames frames at 1280x720"
python3 - "${runs[bare]}" "${runs[Low]}" "${runs[Medium]}" "${runs[High]}" "${runs[auto]}" <<'PY'
import statistics, sys
bare, low, medium, high, auto = ([float(x) for x in a.split()] for a in sys.argv[1:])
b = statistics.median(bare)
print(f"{'frame':<28}{'median ms':>10}{'fps':>8}{'ratio':>8}   runs")
print(f"{'bare raylib, same meshes':<28}{b:>10.2f}{1000/b:>8.1f}{1.0:>8.2f}   {bare}")
for name, xs in (("game Low, 100 %", low), ("game Medium, 100 %", medium), ("game High, 100 %", high), ("game Low, automatic scale", auto)):
    m = statistics.median(xs)
    print(f"{name:<28}{m:>10.2f}{1000/m:>8.1f}{m/b:>8.2f}   {xs}")
PY
