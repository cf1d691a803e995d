#!/usr/bin/env bash
# Proves the build refuses what the rules forbid: each probe in scripts/rule-probes is compiled into
# the game and must fail with the diagnostics its comments name (banned calls, naming, physics types).
# The probes build in a configuration of their own (Rules), so the Release build other steps use is never
# touched and they can run beside it.
set -u
cd "$(dirname "$0")/.."
out=$(mktemp)
# an engine namespace must follow its folder: the probe goes into the Physics folder of a copy of the
# engine's project file kept in the engine's obj folder (the same build and editor settings apply there)
engine_copy=src/Engine/obj/rule-probe
trap 'rm -f "$out"; rm -rf "$engine_copy"' EXIT
failed=0
probe() {
  local file=$1 id=$2 want=$3
  dotnet build src/Game/Game.csproj -c Rules --nologo -p:RuleProbe="$PWD/scripts/rule-probes/$file" >"$out" 2>&1
  local got
  got=$(grep -E "rule-probes/$file\([0-9]+,[0-9]+\): error $id" "$out" | sort -u | wc -l)
  if [ "$got" -lt "$want" ]; then
    echo "check-rules: $file: expected $want $id errors, the build gave $got"; grep -E " error " "$out" | sort -u | head -20; failed=1
  else
    echo "check-rules: $file: $got $id errors, as it must"
  fi
}
probe Blocking.cs RS0030 12
probe Blocking.cs IDE1006 2
probe Physics.cs CS0246 1
rm -rf "$engine_copy"
mkdir -p "$engine_copy/Physics"
cp src/Engine/Engine.csproj src/Engine/packages.lock.json "$engine_copy/"
cp scripts/rule-probes/Namespace.cs "$engine_copy/Physics/RuleProbeNamespace.cs"
dotnet build "$engine_copy/Engine.csproj" -c Rules --nologo >"$out" 2>&1
if grep -qE "Physics/RuleProbeNamespace.cs\([0-9]+,[0-9]+\): error IDE0130" "$out"; then
  echo "check-rules: Namespace.cs: IDE0130, as it must"
else
  echo "check-rules: Namespace.cs: expected IDE0130, the build gave"; grep -E " error " "$out" | sort -u | head -20; failed=1
fi
exit "$failed"
