#!/bin/sh
# Makes the game's icon in every size its packages want, from mergeshot.svg (the one source):
# mergeshot-N.png for each size, mergeshot.ico (16 to 256) and mergeshot.icns (16 to 512).
# Needs rsvg-convert, ImageMagick's convert and png2icns.
set -eu
cd "$(dirname "$0")"
for size in 16 32 48 64 128 256 512; do
    rsvg-convert --width "$size" --height "$size" mergeshot.svg --output "mergeshot-$size.png"
done
convert mergeshot-16.png mergeshot-32.png mergeshot-48.png mergeshot-64.png mergeshot-128.png mergeshot-256.png mergeshot.ico
# The ICNS format has no 64-pixel slot.
png2icns mergeshot.icns mergeshot-16.png mergeshot-32.png mergeshot-48.png mergeshot-128.png mergeshot-256.png mergeshot-512.png >/dev/null
