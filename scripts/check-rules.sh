#!/usr/bin/env bash
# Proves the build refuses what the rules forbid: each probe in scripts/rule-probes is compiled into
# the game and must fail with the diagnostics its comments name (banned calls, naming, physics types).
set -u
cd "$(dirname "$0")/.."
out=$(mktemp)
trap 'rm -f "$out"' EXIT
failed=0
probe() {
  local file=$1 id=$2 want=$3
  dotnet build src/Game/Game.csproj -c Release --nologo -p:RuleProbe="$PWD/scripts/rule-probes/$file" >"$out" 2>&1
  local got
  got=$(grep -E "rule-probes/$file\([0-9]+,[0-9]+\): error $id" "$out" | sort -u | wc -l)
  if [ "$got" -lt "$want" ]; then
    echo "check-rules: $file: expected $want $id errors, the build gave $got"; grep -E " error " "$out" | sort -u | head -20; failed=1
  else
    echo "check-rules: $file: $got $id errors, as it must"
  fi
}
probe Blocking.cs RS0030 8
probe Blocking.cs IDE1006 1
probe Physics.cs CS0246 1
# put the game's own build back
dotnet build src/Game/Game.csproj -c Release --nologo -v q >/dev/null 2>&1 || failed=1
exit "$failed"
