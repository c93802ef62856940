#!/usr/bin/env bash
# Copies the game's fonts and their licences from Debian's packages into assets/fonts/:
#   Andika (fonts-sil-andika) for Latin text, Noto Sans Bengali (fonts-noto-core) for Bengali.
# Both are under the SIL Open Font License 1.1; the licence text comes from each package's
# Debian copyright file.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/assets/fonts"
mkdir -p "$out"

find_font() {
  local file
  file="$(find /usr/share/fonts -name "$1" -print -quit)"
  [ -n "$file" ] || { echo "copy-fonts: $1 not found; install $2" >&2; exit 1; }
  echo "$file"
}

# Prints the text of a "License: NAME" paragraph of a Debian copyright file, de-indented.
licence_text() {
  awk -v name="$2" '
    $0 == "License: " name { inside = 1; next }
    inside && /^ / { line = substr($0, 2); print (line == "." ? "" : line); found = 1; next }
    inside { inside = 0; if (found) exit }
  ' "$1"
}

for f in Andika-Regular.ttf Andika-Bold.ttf; do cp "$(find_font "$f" fonts-sil-andika)" "$out/$f"; done
for f in NotoSansBengali-Regular.ttf NotoSansBengali-Bold.ttf; do cp "$(find_font "$f" fonts-noto-core)" "$out/$f"; done

andika=/usr/share/doc/fonts-sil-andika/copyright
noto=/usr/share/doc/fonts-noto-core/copyright
{
  echo "Andika-Regular.ttf, Andika-Bold.ttf"
  echo "(from the Debian package fonts-sil-andika $(dpkg-query -W -f='${Version}' fonts-sil-andika))"
  echo
  licence_text "$andika" OFL-1.1-RFN
} >"$out/OFL-Andika.txt"
{
  echo "NotoSansBengali-Regular.ttf, NotoSansBengali-Bold.ttf"
  echo "(from the Debian package fonts-noto-core $(dpkg-query -W -f='${Version}' fonts-noto-core))"
  echo
  echo "Copyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC."
  echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
  echo
  licence_text "$noto" OFL-1.1
} >"$out/OFL-NotoSansBengali.txt"
for f in "$out"/OFL-*.txt; do
  [ "$(wc -l <"$f")" -gt 40 ] || { echo "copy-fonts: licence text in $f looks cut short" >&2; exit 1; }
done
echo "copy-fonts: $(ls "$out"/*.ttf | wc -l) fonts and their licences in assets/fonts"
