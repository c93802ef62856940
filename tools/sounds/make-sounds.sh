#!/usr/bin/env bash
# Makes the music and effects under assets/sounds/: synth.mjs (node) computes each as a WAV,
# then sox (sox, libsox-fmt-all) sets its level and encodes Ogg Vorbis. All are our own.
#   tools/sounds/make-sounds.sh           make what changed
#   tools/sounds/make-sounds.sh --force   encode every file again
# The encoder gives each file a new stream serial number, so an unchanged sound is left as it
# is (an LSSOUND comment holds a hash of what made it) rather than rewritten.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/assets/sounds"
force=0
[ "${1:-}" = --force ] && force=1
for tool in node sox vorbiscomment; do
  command -v "$tool" >/dev/null || { echo "make-sounds: $tool is missing (see tools/README.md)" >&2; exit 1; }
done
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
node "$here/synth.mjs" "$tmp" >/dev/null

# Peak level of each file in dB: music and the engine hum sit well under the voices.
declare -A level=(
  [music-menu]=-9 [music-story]=-13 [jingle-title]=-4
  [fx-right]=-4 [fx-wrong]=-6 [fx-gameover]=-5 [fx-win]=-3
  [fx-tap]=-8 [fx-locked]=-6 [fx-whoosh]=-8 [fx-engine]=-14 [fx-door]=-5
)
mkdir -p "$out"
for wav in "$tmp"/*.wav; do
  name="$(basename "$wav" .wav)"
  [ -n "${level[$name]:-}" ] || { echo "make-sounds: no level set for $name" >&2; exit 1; }
  stamp="$({ cat "$wav"; echo "q5 norm ${level[$name]}"; } | sha1sum | cut -c1-16)"
  dest="$out/$name.ogg"
  if [ "$force" = 1 ] || ! vorbiscomment -l "$dest" 2>/dev/null | grep -qx "LSSOUND=$stamp"; then
    sox "$wav" -C 5 --comment "LSSOUND=$stamp" "$tmp/$name.ogg" norm "${level[$name]}"
    mv "$tmp/$name.ogg" "$dest"
    state=made
  else
    state="up to date"
  fi
  printf 'make-sounds: %-14s %6.2f s  %s\n' "$name" "$(sox --i -D "$dest")" "$state"
done
