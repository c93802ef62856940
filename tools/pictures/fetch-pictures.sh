#!/usr/bin/env bash
# Regenerates assets/pictures/*.svg from assets/pictures/pictures.txt.
# Installs the emoji set from the npm registry into tools/.cache (git-ignored);
# the game never needs npm, only the SVG files this writes.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
cache="$root/tools/.cache"
package="@iconify-json/fluent-emoji-flat"
version="${FLUENT_EMOJI_FLAT_VERSION:-1.2.6}"

mkdir -p "$cache"
[ -f "$cache/package.json" ] || echo '{ "name": "little-scholar-asset-cache", "private": true }' > "$cache/package.json"
installed="$(node -p "try { require('$cache/node_modules/$package/package.json').version } catch { '' }")"
if [ "$installed" != "$version" ]; then
  echo "fetch-pictures: installing $package@$version into tools/.cache"
  (cd "$cache" && npm install --no-audit --no-fund --loglevel=error "$package@$version")
fi
licence="$(node -p "require('$cache/node_modules/$package/package.json').license")"
if [ "$licence" != "MIT" ]; then
  echo "fetch-pictures: $package@$version says its licence is '$licence', expected MIT; stopping" >&2
  exit 1
fi
node "$here/make-pictures.mjs"
