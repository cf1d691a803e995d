#!/usr/bin/env bash
# Packages the three releases and checks each as far as this machine can:
#   linux-x64  installs with its script into a scratch home (XDG folders), its desktop entry validates and names the
#              window's class, the installed game starts its window and plays every level headless with the automatic
#              player, its window on a 200 % screen has twice the pixels, and the uninstall script takes it all away again;
#   win-x64    the exe is a GUI program (PE subsystem 2), so no console window opens beside the game;
#   osx-arm64  the .app bundle's layout, its Info.plist, its icon and the arm64 binary inside;
# and each binary is trimmed to under 45 MB.
set -u
cd "$(dirname "$0")/.."
fail() { echo "check-package: $*"; exit 1; }
./scripts/package.sh || fail "packaging failed"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/App/App.csproj)
limit=$((45 * 1024 * 1024))
small() { local size; size=$(wc -c < "$1"); [ "$size" -lt "$limit" ] || fail "$1 is $((size / 1048576)) MB, over 45 MB"; echo "check-package: $(basename "$1") $((size / 1048576)) MB"; }

# what the checks use that a fresh CI machine may lack: desktop-file-validate, unzip, xprop/xwininfo for the window's
# class and xrdb for a screen of high density
need=()
command -v desktop-file-validate >/dev/null 2>&1 || need+=(desktop-file-utils)
command -v unzip >/dev/null 2>&1 || need+=(unzip)
command -v xprop >/dev/null 2>&1 && command -v xwininfo >/dev/null 2>&1 || need+=(x11-utils)
command -v xrdb >/dev/null 2>&1 || need+=(x11-xserver-utils)
if [ ${#need[@]} -gt 0 ]; then
  echo "check-package: installing ${need[*]}"
  (export DEBIAN_FRONTEND=noninteractive; apt-get update -qq && apt-get install -y -qq --no-install-recommends "${need[@]}") >/dev/null 2>&1
fi
command -v desktop-file-validate >/dev/null 2>&1 || fail "desktop-file-validate is not installed (desktop-file-utils)"
command -v unzip >/dev/null 2>&1 || fail "unzip is not installed"

# onscreen SCREEN SCRIPT: runs SCRIPT under an Xvfb of its own (the server picks a free display, so the CI steps
# that run beside this one never share it)
onscreen() {
  local fifo="$work/display" server number
  rm -f "$fifo"; mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 "$1" -nolisten tcp 3>"$fifo" 2>/dev/null &
  server=$!
  read -r -t 10 number <"$fifo" || number=""
  [ -n "$number" ] && DISPLAY=":$number" bash "$2"
  kill "$server" 2>/dev/null; wait "$server" 2>/dev/null
}

# ---- Linux
tar -C "$work" -xzf dist/yardwork-linux-x64.tar.gz || fail "the linux tarball does not unpack"
pkg="$work/yardwork-linux-x64"
for f in yardwork yardwork.png yardwork.desktop install.sh uninstall.sh LICENSE.txt THIRD-PARTY-NOTICES.txt; do
  [ -f "$pkg/$f" ] || fail "$f missing from the linux package"
done
small "$pkg/yardwork"
grep -q "DejaVu" "$pkg/THIRD-PARTY-NOTICES.txt" && grep -q "Jitter2" "$pkg/THIRD-PARTY-NOTICES.txt" || fail "the notices leave out the font or a package"
home="$work/home"
mkdir -p "$home"
HOME="$home" XDG_DATA_HOME= "$pkg/install.sh" >/dev/null || fail "install.sh failed"
bin="$home/.local/bin/yardwork"
entry="$home/.local/share/applications/yardwork.desktop"
[ -x "$bin" ] && [ -f "$entry" ] && [ -f "$home/.local/share/icons/hicolor/256x256/apps/yardwork.png" ] || fail "install.sh left out the binary, the entry or the icon"
desktop-file-validate "$entry" || fail "the installed desktop entry does not validate"
grep -qx "Exec=\"$bin\"" "$entry" || fail "the installed entry does not start the installed binary"
"$bin" --version | grep -qx "yardwork $version" || fail "--version does not name the version $version"
"$bin" --help | grep -q -- "--frames N .*stop after N frames" || fail "--help does not say what --frames does"

# the window's class is the one the desktop entry names, so the desktop ties the window to its entry
wmclass=$(sed -n 's/^StartupWMClass=//p' "$entry")
if command -v Xvfb >/dev/null 2>&1 && command -v xprop >/dev/null 2>&1; then
  cat > "$work/class.sh" <<SH
"$bin" --frames 900 --data-dir "$work/window" >/dev/null 2>&1 &
for i in \$(seq 1 60); do
  id=\$(xwininfo -root -tree 2>/dev/null | awk '/"Yardwork"/ {print \$1; exit}')
  [ -n "\$id" ] && { xprop -id "\$id" WM_CLASS; break; }
  sleep 0.5
done
kill %1 2>/dev/null; wait
SH
  seen=$(onscreen 1280x720x24 "$work/class.sh")
  grep -q "\"$wmclass\"" <<<"$seen" || fail "the window's class ($seen) is not the entry's StartupWMClass $wmclass"
  echo "check-package: window class $wmclass"
else
  echo "check-package: no Xvfb or xprop here; the window's class is not checked"
fi

# a screen of twice the usual density (Xft.dpi 192): the window opens with twice the pixels and says so
if command -v Xvfb >/dev/null 2>&1 && command -v xrdb >/dev/null 2>&1 && command -v xprop >/dev/null 2>&1; then
  cat > "$work/dpi.sh" <<SH
xprop -root -spy >/dev/null 2>&1 &
sleep 0.5
printf 'Xft.dpi:\t192\n' | xrdb -nocpp -merge
"$bin" --frames 60 --data-dir "$work/dpi" --screenshot "$work/dpi.png" >"$work/dpi.out" 2>&1
SH
  onscreen 2560x1440x24 "$work/dpi.sh"
  size=$(od -An -tu1 -j16 -N8 "$work/dpi.png" 2>/dev/null | awk '{print $1*16777216+$2*65536+$3*256+$4 "x" $5*16777216+$6*65536+$7*256+$8}')
  grep -q "Window: display scale 2" "$work/dpi.out" && [ "$size" = 2560x1440 ] || fail "on a 200 % screen the window drew ${size:-nothing}, not 2560x1440"
  echo "check-package: a 200 % screen gets a 2560x1440 window"
else
  echo "check-package: no xrdb here; the high-density window is not checked"
fi

# the installed, trimmed game plays every level with the automatic player
HOME="$home" "$bin" --headless --autoplay --levels all --seed 7 --data-dir "$work/data" --report "$work/report.json" >"$work/out" 2>&1
code=$?
[ "$code" -eq 0 ] || { tail -n 5 "$work/out"; fail "the packaged game exited $code playing every level"; }
report=$(cat "$work/report.json")
levels=$(grep -cE '"completed": *true' <<<"$report")
open=$(grep -cE '"completed": *false' <<<"$report")
grep -qE '"exceptions": *\[\]' <<<"$report" || fail "the run over every level caught exceptions"
[ "$open" -eq 0 ] && [ "$levels" -ge 2 ] || fail "$levels levels completed, $open not"
echo "check-package: the trimmed linux game played $levels levels to their end"
HOME="$home" XDG_DATA_HOME= "$pkg/uninstall.sh" >/dev/null || fail "uninstall.sh failed"
[ ! -e "$bin" ] && [ ! -e "$entry" ] || fail "uninstall.sh left the game behind"

# ---- Windows: a GUI program (subsystem 2), not a console one (3)
mkdir -p "$work/win" && (cd "$work/win" && unzip -q "$OLDPWD/dist/yardwork-win-x64.zip") || fail "the windows zip does not unpack"
exe="$work/win/yardwork-win-x64/yardwork.exe"
for f in yardwork.exe LICENSE.txt THIRD-PARTY-NOTICES.txt; do [ -f "$work/win/yardwork-win-x64/$f" ] || fail "$f missing from the windows package"; done
small "$exe"
u32() { od -An -tu4 -j"$2" -N4 "$1" | tr -d ' '; }
u16() { od -An -tu2 -j"$2" -N2 "$1" | tr -d ' '; }
pe=$(u32 "$exe" 60)
[ "$(od -An -c -j"$pe" -N2 "$exe" | tr -d ' ')" = PE ] || fail "yardwork.exe has no PE header"
subsystem=$(u16 "$exe" $((pe + 24 + 68)))
[ "$subsystem" = 2 ] || fail "yardwork.exe is subsystem $subsystem, not a GUI program (2)"
echo "check-package: yardwork.exe is a GUI program"

# ---- macOS: Yardwork.app with its Info.plist, icon and binary
mkdir -p "$work/mac" && (cd "$work/mac" && unzip -q "$OLDPWD/dist/yardwork-osx-arm64.zip") || fail "the macOS zip does not unpack"
app="$work/mac/Yardwork.app/Contents"
for f in Info.plist PkgInfo MacOS/yardwork Resources/yardwork.icns Resources/LICENSE.txt Resources/THIRD-PARTY-NOTICES.txt; do [ -f "$app/$f" ] || fail "Yardwork.app lacks Contents/$f"; done
[ -x "$app/MacOS/yardwork" ] || fail "the binary in Yardwork.app is not executable"
[ "$(od -An -tx1 -N4 "$app/MacOS/yardwork" | tr -d ' ')" = cffaedfe ] || fail "Contents/MacOS/yardwork is not a 64-bit Mach-O binary"
[ "$(u32 "$app/MacOS/yardwork" 4)" = 16777228 ] || fail "Contents/MacOS/yardwork is not built for arm64"
small "$app/MacOS/yardwork"
[ "$(head -c 4 "$app/Resources/yardwork.icns")" = icns ] || fail "yardwork.icns is not an icon file"
plist() { tr -d '\n' < "$app/Info.plist" | grep -oE "<key>$1</key> *<string>[^<]*</string>" | sed 's/.*<string>//; s/<\/string>//'; }
[ "$(plist CFBundleExecutable)" = yardwork ] || fail "Info.plist does not name the binary"
[ "$(plist CFBundleName)" = Yardwork ] || fail "Info.plist does not name the game"
[ "$(plist CFBundleIconFile)" = yardwork.icns ] || fail "Info.plist does not name the icon"
[ "$(plist CFBundleShortVersionString)" = "$version" ] || fail "Info.plist's version is not $version"
[ -n "$(plist CFBundleIdentifier)" ] || fail "Info.plist has no identifier"
echo "check-package: Yardwork.app $version is laid out and described"
