#!/usr/bin/env bash
# Restores, builds, then runs the test projects side by side, saying at each stage what it is doing (and,
# while a project runs long, that it still runs); ends with one line: "N passed, N failed, N skipped".
# A failing project's whole output is printed.
set -u
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
began=$SECONDS
say() { echo "test: $*"; }
since() { echo "$(( SECONDS - $1 )) s"; }

# the build's own words for errors and warnings, each once
problems() { grep -E ": (error|warning) [A-Z]+[0-9]+" "$1" | sed 's/ \[[^]]*\]$//' | sort -u; }

# the naming analyzer's own words do not say which convention a name broke
naming_hints() {
  if grep -q "error IDE1006" "$1"; then
    echo "naming: types and methods PascalCase, interfaces IName, locals camelCase, constants UPPER_CASE (see .editorconfig)"
  fi
  # constants were renamed to UPPER_CASE; a branch still using an old name gets one pointer to the fix
  if grep -q "error IDE1006: .*lower case" "$1" || grep -qE "error CS(0117|1061|0103): .*'[A-Z][a-z]+[A-Za-z0-9]*'" "$1"; then
    echo "naming: constants are UPPER_CASE (MathEx.RAD2_DEG, GameplayScene.NAME); scripts/fix-constant-names.py renames a branch's constants and their uses"
  fi
}

stop() { # passed failed skipped: the summary line, and the exit code it means
  echo "$1 passed, $2 failed, $3 skipped"
  [ "$2" -eq 0 ] && exit 0 || exit 1
}

t=$SECONDS
say "restoring packages (the first run on a machine downloads them: a minute or more)"
if ! dotnet restore Yardwork.slnx --nologo -v q >"$work/restore.log" 2>&1; then
  cat "$work/restore.log"; say "restore failed"; stop 0 1 0
fi
say "restored in $(since "$t")"

t=$SECONDS
say "building the solution (Release)"
dotnet build Yardwork.slnx -c Release --no-restore --nologo -v q -clp:NoSummary >"$work/build.log" 2>&1
build=$?
problems "$work/build.log"
if [ "$build" -ne 0 ]; then
  [ -n "$(problems "$work/build.log")" ] || cat "$work/build.log"
  naming_hints "$work/build.log"
  say "build failed"; stop 0 1 0
fi
say "built in $(since "$t")"

# each project in its own process, all at once; the window tests run their own virtual displays side by side
projects=(Engine.Tests Game.Tests Desktop.Tests)
declare -A pid_of started_at
t=$SECONDS
for p in "${projects[@]}"; do
  dotnet test "tests/$p/$p.csproj" -c Release --no-build --nologo >"$work/$p.log" 2>&1 &
  pid_of[$p]=$!
  started_at[$p]=$SECONDS
done
say "running ${projects[*]} side by side"

passed=0 failed=0 skipped=0
left=("${projects[@]}")
next_note=$(( SECONDS + 15 ))
while [ ${#left[@]} -gt 0 ]; do
  still=()
  for p in "${left[@]}"; do
    if kill -0 "${pid_of[$p]}" 2>/dev/null; then still+=("$p"); continue; fi
    wait "${pid_of[$p]}"
    code=$?
    read -r f n s < <(grep -oE "Failed: *[0-9]+, Passed: *[0-9]+, Skipped: *[0-9]+" "$work/$p.log" | tail -n 1 | grep -oE "[0-9]+" | tr '\n' ' ')
    f=${f:-0} n=${n:-0} s=${s:-0}
    if [ "$code" -ne 0 ] && [ "$f" -eq 0 ]; then f=1; fi   # a runner that fails without a count counts as a failure
    if [ "$f" -ne 0 ]; then cat "$work/$p.log"; fi
    say "$p: $n passed, $f failed, $s skipped in $(since "${started_at[$p]}")"
    passed=$(( passed + n )) failed=$(( failed + f )) skipped=$(( skipped + s ))
  done
  left=("${still[@]+"${still[@]}"}")
  if [ ${#left[@]} -gt 0 ]; then
    if [ "$SECONDS" -ge "$next_note" ]; then say "still running: ${left[*]} ($(since "$t"))"; next_note=$(( SECONDS + 15 )); fi
    sleep 0.5
  fi
done
say "all done in $(since "$began")"
stop "$passed" "$failed" "$skipped"
