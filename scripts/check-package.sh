#!/usr/bin/env bash
# Packages the linux-x64 release and plays it headless for a few hundred frames: the packaged binary
# must start, play the level and write a report without exceptions.
set -u
cd "$(dirname "$0")/.."
./scripts/package.sh linux-x64 || { echo "check-package: packaging failed"; exit 1; }
bin=dist/yardwork-linux-x64/yardwork
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for f in yardwork yardwork.png yardwork.desktop; do
  [ -f "dist/yardwork-linux-x64/$f" ] || { echo "check-package: $f missing from the package"; exit 1; }
done
"$bin" --version | grep -qE "^yardwork [0-9]+\.[0-9]+" || { echo "check-package: --version does not name the version"; exit 1; }
"$bin" --headless --level 1 --autoplay --frames 400 --seed 7 --data-dir "$work/data" --report "$work/report.json" >"$work/out" 2>&1
code=$?
if [ "$code" -ne 0 ]; then echo "check-package: the packaged game exited $code"; tail -n 5 "$work/out"; exit 1; fi
report=$(cat "$work/report.json")
frames=$(grep -oE '"frames": *[0-9]+' <<<"$report" | grep -oE '[0-9]+$')
scene=$(grep -oE '"activeScene": *"[^"]*"' <<<"$report" | sed 's/.*: *"//; s/"$//')
echo "check-package: ${frames:-no} frames on ${scene:-no scene}"
[ "$frames" = 400 ] && [ "$scene" = Gameplay ] && grep -qE '"exceptions": *\[\]' <<<"$report" || { echo "check-package: the report is not a clean run"; exit 1; }
