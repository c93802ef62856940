#!/usr/bin/env bash
# Photographs every screen of the game into docs/gallery/ and writes the README's grid of them.
#
# It plays one round of the demo in the real window under a virtual display at 1280x720 (the way CI runs the
# game), with the command line's --gallery option: the demo stops on each screen its script names and the
# window saves that frame. The pictures are then palette-quantised (pngquant, or ImageMagick without it) to a
# few hundred kB at most, each gets a 320 px thumbnail, and the grid between the gallery markers in README.md
# is written anew. A round in Bengali plays beside the English one, for the screens a Bengali reader meets first.
# A round takes about as long as a child's (some 13 minutes); the two run at once.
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

# One round in English and, side by side on a display of its own, one in Bengali (--language bn), of which the
# screens in BENGALI_SCREENS are kept, named "bn-...", after the English ones.
BENGALI_SCREENS="title|story-opening|story-classroom|main-menu|grown-up-check|level-menu-progress-0|locked-message|quiz-page|bornomala|quiz-announced|my-body-question|settings|who-is-playing|write"
echo "gallery: play one round of the demo in English and one in Bengali, and photograph their screens"
round() { # round LANGUAGE
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -c Release --no-build -- \
    --gallery "$work/shots-$1" --size 1280x720 --mute --language "$1" --data-dir "$work/data-$1" 2>"$work/game-$1.err"
}
round en & english=$!
round bn & bengali=$!
for job in "$english:en" "$bengali:bn"; do
  if ! wait "${job%%:*}"; then tail -20 "$work/game-${job##*:}.err"; echo "gallery: the game failed (${job##*:})" >&2; exit 1; fi
  if grep -q '\] error:' "$work/game-${job##*:}.err"; then grep '\] error:' "$work/game-${job##*:}.err" >&2; echo "gallery: the game logged an error" >&2; exit 1; fi
done
shopt -s nullglob
mkdir -p "$work/shots"
cp "$work"/shots-en/*.png "$work/shots/"
last=$(ls "$work/shots-en" | sed -n 's/^\([0-9][0-9]\)-.*/\1/p' | sort -n | tail -1)
n=$((10#${last:-0}))
for shot in "$work"/shots-bn/*.png; do
  name="$(basename "$shot" .png)"; name="${name#[0-9][0-9]-}"
  if grep -qxE "($BENGALI_SCREENS)(-[0-9]+)?" <<<"$name"; then n=$((n + 1)); cp "$shot" "$work/shots/$(printf %02d "$n")-bn-$name.png"; fi
done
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
