#!/usr/bin/env bash
# Runs every test project and ends with one line: "N passed, N failed[, N skipped]".
set -u
cd "$(dirname "$0")/.."
log=$(mktemp)
dotnet test Yardwork.slnx -c Release --nologo 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
read -r passed failed skipped < <(awk '
  /Failed:[ ]*[0-9]+, Passed:[ ]*[0-9]+, Skipped:[ ]*[0-9]+/ {
    line=$0; gsub(/,/, " ", line); n=split(line, w, /[ \t]+/)
    for (i = 1; i < n; i++) {
      if (w[i] == "Failed:") f += w[i+1]
      if (w[i] == "Passed:") p += w[i+1]
      if (w[i] == "Skipped:") s += w[i+1]
    }
  }
  END { printf "%d %d %d\n", p, f, s }' "$log")
# the naming analyzer's own words do not say which convention a name broke
if grep -q "error IDE1006" "$log"; then
  echo "naming: types and methods PascalCase, interfaces IName, locals camelCase, constants UPPER_CASE (see .editorconfig)"
fi
# constants were renamed to UPPER_CASE; a branch still using an old name gets one pointer to the fix
if grep -q "error IDE1006: .*lower case" "$log" || grep -qE "error CS(0117|1061|0103): .*'[A-Z][a-z]+[A-Za-z0-9]*'" "$log"; then
  echo "naming: constants are UPPER_CASE (MathEx.RAD2_DEG, GameplayScene.NAME); scripts/fix-constant-names.py renames a branch's constants and their uses"
fi
rm -f "$log"
if [ "$rc" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi   # a build or runner failure counts as a failure
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit "$rc"
