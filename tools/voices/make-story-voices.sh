#!/usr/bin/env bash
# Speaks the story's lines (the story-* rows of utterances.tsv) into assets/sounds/voice/en/<id>.ogg with
# Festival's US English voice. Lines whose id is in CHILD get a higher pitch: they are the little girl's.
# Needs the Debian packages festival, festvox-us-slt-hts, sox and libsox-fmt-all (OGG Vorbis).
# Usage: tools/voices/make-story-voices.sh [id...]   (no ids: every story line)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
table="$here/utterances.tsv"
out="$root/assets/sounds/voice/en"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# The teacher's lines keep the voice's own pitch; everything else is said by the child.
GROWN_UP="story-welcome story-we-learn story-we-play story-ready"

is_grown_up() { [[ " $GROWN_UP " == *" $1 "* ]]; }

wanted() {
  [[ $# -le 1 ]] && return 0
  local id="$1"; shift
  for w in "$@"; do [[ "$w" == "$id" ]] && return 0; done
  return 1
}

count=0
while IFS=$'\t' read -r id lang text spoken; do
  [[ "$id" == story-* && "$lang" == en ]] || continue
  wanted "$id" "$@" || continue
  say="${spoken:-$text}"
  printf '%s\n' "$say" > "$tmp/line.txt"
  text2wave -eval '(voice_cmu_us_slt_arctic_hts)' "$tmp/line.txt" -o "$tmp/raw.wav"
  effects=()
  if ! is_grown_up "$id"; then effects=(pitch 320 tempo 1.02); fi
  sox "$tmp/raw.wav" -c 1 -r 22050 -C 4 "$out/$id.ogg" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse "${effects[@]}" norm -3
  printf '%-24s %5.2fs  %s\n' "$id" "$(soxi -D "$out/$id.ogg")" "$say"
  count=$((count + 1))
done < "$table"
echo "$count story lines written to $out"
