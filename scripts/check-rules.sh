#!/usr/bin/env bash
# Proves the build refuses what the rules forbid: each probe in scripts/rule-probes is compiled into
# the game and must fail with the diagnostics its comments name (banned calls, naming, physics types).
set -u
cd "$(dirname "$0")/.."
out=$(mktemp)
engine_probe=src/Engine/Physics/RuleProbeNamespace.cs
trap 'rm -f "$out" "$engine_probe"' EXIT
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
probe Blocking.cs RS0030 12
probe Blocking.cs IDE1006 2
probe Physics.cs CS0246 1
# an engine namespace must follow its folder: the probe is copied into the engine's Physics folder under another namespace
cp scripts/rule-probes/Namespace.cs "$engine_probe"
dotnet build src/Engine/Engine.csproj -c Release --nologo >"$out" 2>&1
if grep -qE "RuleProbeNamespace.cs\([0-9]+,[0-9]+\): error IDE0130" "$out"; then
  echo "check-rules: Namespace.cs: IDE0130, as it must"
else
  echo "check-rules: Namespace.cs: expected IDE0130, the build gave"; grep -E " error " "$out" | sort -u | head -20; failed=1
fi
rm -f "$engine_probe"
dotnet build src/Engine/Engine.csproj -c Release --nologo -v q >/dev/null 2>&1 || failed=1
# put the game's own build back
dotnet build src/Game/Game.csproj -c Release --nologo -v q >/dev/null 2>&1 || failed=1
exit "$failed"
