#!/usr/bin/env bash
# Makes assets/tracing/latin.json and bengali.json from tools/tracing/*.strokes, and a contact sheet of each
# (every glyph with its strokes numbered and arrowed over the font's ink) in the folder given, by default
# tools/.cache/tracing/, to look at after any change.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
sheets="${1:-$repo/tools/.cache/tracing}"
mkdir -p "$sheets"
dotnet build "$here/StrokeMaker" -warnaserror -v quiet -nologo >/dev/null
for script in latin bengali; do
  "$here/StrokeMaker/bin/Debug/net10.0/StrokeMaker" "$repo" "$script" --sheet "$sheets/$script.png"
done
