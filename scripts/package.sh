#!/usr/bin/env bash
# Builds the self-contained, single-file release of the game, one archive per target, into dist/:
#   dist/yardwork-linux-x64.tar.gz   (yardwork, yardwork.png, yardwork.desktop)
#   dist/yardwork-win-x64.zip        (yardwork.exe with its icon)
#   dist/yardwork-osx-arm64.tar.gz   (yardwork)
# Usage: scripts/package.sh [target ...]   (default: all three; raylib ships natives for each)
set -euo pipefail
cd "$(dirname "$0")/.."
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)
mkdir -p dist
for rid in "${targets[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "package: no natives for $rid (linux-x64, win-x64, osx-arm64)"; exit 2 ;; esac
  out="dist/yardwork-$rid"
  rm -rf "$out"
  echo "package: $rid"
  dotnet publish src/App/App.csproj -c Release -r "$rid" --nologo -v q -p:YardworkRelease=true -o "$out"
  case "$rid" in
    linux-x64)
      cp src/App/Icon/yardwork.png "$out/"
      cp src/App/Icon/yardwork.desktop "$out/"
      tar -C dist -czf "dist/yardwork-$rid.tar.gz" "yardwork-$rid" ;;
    win-x64)
      if command -v zip >/dev/null 2>&1; then (cd dist && rm -f "yardwork-$rid.zip" && zip -qr "yardwork-$rid.zip" "yardwork-$rid")
      else (cd dist && python3 -c 'import shutil,sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[1])' "yardwork-$rid"); fi ;;
    osx-arm64)
      tar -C dist -czf "dist/yardwork-$rid.tar.gz" "yardwork-$rid" ;;
  esac
  ls -la "$out"
done
