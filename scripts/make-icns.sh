#!/usr/bin/env bash
# Writes a macOS icon file (.icns) holding one PNG: scripts/make-icns.sh ICON.png OUT.icns
# The format is a 4-byte tag and a big-endian length for the file, then the same for each image;
# "ic08" is the 256 x 256 slot, which takes PNG data as it is. Finder scales it for the smaller sizes.
set -euo pipefail
png=$1 out=$2
read -r w h < <(od -An -tu1 -j16 -N8 "$png" | awk '{print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8}')
[ "$w" = 256 ] && [ "$h" = 256 ] || { echo "make-icns: $png is ${w}x$h; the ic08 slot needs 256x256"; exit 1; }
be32() { printf "\\x$(printf %02x $(($1 >> 24 & 255)))\\x$(printf %02x $(($1 >> 16 & 255)))\\x$(printf %02x $(($1 >> 8 & 255)))\\x$(printf %02x $(($1 & 255)))"; }
size=$(wc -c < "$png")
{ printf 'icns'; be32 $((8 + 8 + size)); printf 'ic08'; be32 $((8 + size)); cat "$png"; } > "$out"
