#!/usr/bin/env bash
# Builds the self-contained, single-file release of the game, one archive per target, into dist/:
#   dist/yardwork-linux-x64.tar.gz  yardwork-linux-x64/: yardwork, yardwork.png, yardwork.desktop, install.sh, uninstall.sh
#   dist/yardwork-win-x64.zip       yardwork-win-x64/: yardwork.exe (a GUI program with its icon)
#   dist/yardwork-osx-arm64.zip     Yardwork.app (Info.plist, the binary in Contents/MacOS, the icon in Contents/Resources)
# each with LICENSE.txt and THIRD-PARTY-NOTICES.txt (the .app keeps them in Contents/Resources).
# Usage: scripts/package.sh [target ...]   (default: all three; raylib ships natives for each)
set -euo pipefail
cd "$(dirname "$0")/.."
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/App/App.csproj)
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')

# the notices: ours, then the licence and notice files the runtime and the physics library ship, then the font's
notices() {
  local rid=$1 runtime
  runtime=$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -n 1)
  cat packaging/THIRD-PARTY-NOTICES.txt
  for f in "$runtime/LICENSE.TXT" "$runtime/THIRD-PARTY-NOTICES.TXT" "$packages/jitter2/2.13.0/LICENSE" "$packages/jitter2/2.13.0/THIRD-PARTY-NOTICES.txt" src/Engine.Desktop/Fonts/DejaVuSans-LICENSE.txt; do
    [ -f "$f" ] || { echo "package: $f is missing; the notices would be incomplete" >&2; return 1; }
    printf '\n\n==== %s ====\n\n' "$(basename "$(dirname "$f")")/$(basename "$f")"
    cat "$f"
  done
}

zipdir() { # zipdir ARCHIVE DIR (from dist/, keeping the executable bits)
  (cd dist && rm -f "$1" && if command -v zip >/dev/null 2>&1; then zip -qr "$1" "$2"
   else python3 -c 'import shutil,sys; shutil.make_archive(sys.argv[1][:-4], "zip", ".", sys.argv[2])' "$1" "$2"; fi)
}

mkdir -p dist
for rid in "${targets[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "package: no natives for $rid (linux-x64, win-x64, osx-arm64)"; exit 2 ;; esac
  out="dist/yardwork-$rid"
  build="dist/.build-$rid"
  rm -rf "$out" "$build"
  echo "package: $rid"
  dotnet publish src/App/App.csproj -c Release -r "$rid" --nologo -v q -p:YardworkRelease=true -o "$build"
  case "$rid" in
    linux-x64)
      mkdir -p "$out"
      cp "$build/yardwork" src/App/Icon/yardwork.png packaging/linux/yardwork.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
      cp LICENSE "$out/LICENSE.txt"; notices "$rid" > "$out/THIRD-PARTY-NOTICES.txt"
      tar -C dist -czf "dist/yardwork-$rid.tar.gz" "yardwork-$rid" ;;
    win-x64)
      mkdir -p "$out"
      cp "$build/yardwork.exe" "$out/"
      cp LICENSE "$out/LICENSE.txt"; notices "$rid" > "$out/THIRD-PARTY-NOTICES.txt"
      zipdir "yardwork-$rid.zip" "yardwork-$rid" ;;
    osx-arm64)
      app="$out/Yardwork.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$build/yardwork" "$app/MacOS/yardwork"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      scripts/make-icns.sh src/App/Icon/yardwork.png "$app/Resources/yardwork.icns"
      cp LICENSE "$app/Resources/LICENSE.txt"; notices "$rid" > "$app/Resources/THIRD-PARTY-NOTICES.txt"
      (cd "$out" && rm -f "../yardwork-$rid.zip" && if command -v zip >/dev/null 2>&1; then zip -qry "../yardwork-$rid.zip" Yardwork.app
       else python3 -c 'import shutil,sys; shutil.make_archive("../" + sys.argv[1], "zip", ".", "Yardwork.app")' "yardwork-$rid"; fi) ;;
  esac
  rm -rf "$build"
  echo "package: dist/$(cd dist && ls yardwork-"$rid".* | head -n 1), $(du -sm "$out" | cut -f1) MB unpacked"
done
