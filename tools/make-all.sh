#!/usr/bin/env bash
# Regenerates every asset under assets/: fonts, pictures, voices, music and effects, tracing strokes.
# Pass --force to make every voice and sound again even where it is up to date.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
"$here/fonts/copy-fonts.sh"
node "$here/pictures/draw-child.mjs"
"$here/pictures/fetch-pictures.sh"
"$here/voices/make-voices.sh" "$@"
"$here/sounds/make-sounds.sh" "$@"
"$here/tracing/make-strokes.sh"
du -sh "$here/../assets"
