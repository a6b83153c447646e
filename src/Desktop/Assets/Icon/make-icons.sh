#!/usr/bin/env bash
# Draws the game's icon from siege.svg in every form the builds carry: the PNG that the window and the Linux desktop
# entry use, the Windows .ico and the macOS .icns. The outputs are kept in the repository, so a build needs none of
# these tools; run it again after changing the drawing.
# Needs Debian's librsvg2-bin (rsvg-convert), imagemagick (convert) and icnsutils (png2icns).
set -euo pipefail
cd "$(dirname "$0")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for size in 16 32 48 64 128 256 512; do
  rsvg-convert -w "$size" -h "$size" siege.svg -o "$work/$size.png"
done
cp "$work/256.png" siege.png
convert "$work/16.png" "$work/32.png" "$work/48.png" "$work/64.png" "$work/128.png" "$work/256.png" siege.ico
png2icns siege.icns "$work/16.png" "$work/32.png" "$work/48.png" "$work/128.png" "$work/256.png" "$work/512.png" >/dev/null
echo "siege.png siege.ico siege.icns"
