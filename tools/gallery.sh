#!/usr/bin/env bash
# Photographs every screen of the game into docs/gallery/ and writes the README's grid of them.
#
# It plays one round of the demo in the real window under a virtual display at 1280x720 (the way CI runs the
# game), with the command line's --gallery option: the demo stops on each screen its script names and the
# window saves that frame. The pictures are then palette-quantised (pngquant, or ImageMagick without it) to a
# few hundred kB at most, each gets a 320 px thumbnail, and the grid between the gallery markers in README.md
# is written anew. One round takes about as long as a child's (some 13 minutes).
#
# Needs: the .NET SDK, xvfb-run, and pngquant or ImageMagick (Debian: xvfb xauth pngquant imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."

out=docs/gallery
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for tool in xvfb-run dotnet convert; do
  command -v "$tool" >/dev/null || { echo "gallery: $tool is missing (see the top of this script)" >&2; exit 1; }
done

echo "gallery: build"
dotnet build src/App -c Release -nologo -v quiet >"$work/build.log" 2>&1 || { tail -20 "$work/build.log"; exit 1; }

echo "gallery: play one round of the demo and photograph its screens"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -c Release --no-build -- \
  --gallery "$work/shots" --size 1280x720 --mute --data-dir "$work/data" 2>"$work/game.err" || {
  tail -20 "$work/game.err"; echo "gallery: the game failed" >&2; exit 1; }
if grep -q '\] error:' "$work/game.err"; then grep '\] error:' "$work/game.err" >&2; echo "gallery: the game logged an error" >&2; exit 1; fi
shopt -s nullglob
shots=("$work"/shots/*.png)
((${#shots[@]})) || { echo "gallery: no pictures were taken" >&2; exit 1; }

# Small files: 256 colours at most, which these flat, drawn screens take without visible loss.
squeeze() { # squeeze IN OUT
  if command -v pngquant >/dev/null; then pngquant --quality 70-95 --speed 1 --strip --force --output "$2" -- "$1" || cp "$1" "$2"
  else convert "$1" -strip -colors 256 "PNG8:$2"; fi
}

rm -rf "$out"
mkdir -p "$out/thumbs"
for shot in "${shots[@]}"; do
  name="$(basename "$shot")"
  squeeze "$shot" "$out/$name"
  convert "$shot" -resize 320x180 "$work/thumb.png"
  squeeze "$work/thumb.png" "$out/thumbs/$name"
done

# The README's grid: four thumbnails a row, each linking to its full picture, captioned by its screen's name.
grid="$work/grid.md"
{
  echo "<!-- gallery:start (written by tools/gallery.sh) -->"
  echo "| | | | |"
  echo "|---|---|---|---|"
  row=""; n=0
  for shot in "${shots[@]}"; do
    name="$(basename "$shot" .png)"
    caption="${name#[0-9][0-9]-}"; caption="${caption//-/ }"
    row+="| [![${caption}](${out}/thumbs/${name}.png)](${out}/${name}.png)<br>${caption} "
    n=$((n + 1))
    if ((n % 4 == 0)); then echo "${row}|"; row=""; fi
  done
  if [ -n "$row" ]; then while ((n % 4 != 0)); do row+="| "; n=$((n + 1)); done; echo "${row}|"; fi
  echo "<!-- gallery:end -->"
} >"$grid"
if grep -q '<!-- gallery:start' README.md; then
  awk -v grid="$grid" '
    /<!-- gallery:start/ { while ((getline line < grid) > 0) print line; skip = 1; next }
    /<!-- gallery:end -->/ { skip = 0; next }
    !skip { print }' README.md >"$work/README.md"
  cp "$work/README.md" README.md
else
  echo "gallery: README.md has no gallery markers; the grid is in $out/grid.md" >&2
  cp "$grid" "$out/grid.md"
fi

total=$(du -ck "$out"/*.png | tail -1 | cut -f1)
largest=$(ls -S "$out"/*.png | head -1)
echo "gallery: ${#shots[@]} screens in $out (${total} kB in all; the largest, $(basename "$largest"), $(( $(stat -c %s "$largest") / 1024 )) kB)"
