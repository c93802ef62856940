#!/usr/bin/env bash
# Turns every line of tools/voices/utterances.tsv into assets/sounds/voice/<lang>/<id>.ogg.
#
#   tools/voices/make-voices.sh            make what is missing or out of date
#   tools/voices/make-voices.sh --force    make every file again
#   tools/voices/make-voices.sh --jobs 4   run 4 at a time (default: all cores)
#
# English is spoken by festival with the cmu_us_slt_arctic_hts voice, a little slowed down
# (festival-voice.scm; Debian: festival, festvox-us-slt-hts), Bengali by espeak-ng
# (espeak-ng), a little slower than its default. A line's optional fourth column is what
# the engine reads in place of its text.
# Then sox (sox, libsox-fmt-all) trims the silence at both ends, makes it mono 22050 Hz,
# normalises the peak to -3 dB and encodes Ogg Vorbis. Each file carries an LSVOICE
# comment with a hash of what made it, so an unchanged line is skipped.
set -euo pipefail

# Bump when the way voices are made changes, so that every file is made again.
PIPELINE="4 festival:cmu_us_slt_arctic_hts:r0.85 espeak-ng:bn:s135 sox:22050:mono:trim0.05%:norm-3:q4"
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
table="$here/utterances.tsv"
out="$root/assets/sounds/voice"

one() {
  local line="$1" force="$2"
  local id lang text spoken
  IFS=$'\t' read -r id lang text spoken <<<"$line"
  [ -n "$spoken" ] || spoken="$text"
  local dest="$out/$lang/$id.ogg"
  local stamp
  stamp="$(printf '%s\t%s\t%s' "$PIPELINE" "$lang" "$spoken" | sha1sum | cut -c1-16)"
  if [ "$force" != 1 ] && [ -f "$dest" ] && vorbiscomment -l "$dest" 2>/dev/null | grep -qx "LSVOICE=$stamp"; then
    echo skip
    return
  fi
  local tmp
  tmp="$(mktemp -d)"
  printf '%s\n' "$spoken" >"$tmp/in.txt"
  case "$lang" in
    en) text2wave -eval "$here/festival-voice.scm" -o "$tmp/raw.wav" "$tmp/in.txt" 2>"$tmp/err" ;;
    bn) espeak-ng -v bn -s 135 -b 1 -f "$tmp/in.txt" -w "$tmp/raw.wav" 2>"$tmp/err" ;;
    *) echo "make-voices: $id: unknown language '$lang'" >&2; rm -rf "$tmp"; return 1 ;;
  esac || { echo "make-voices: $id: speech engine failed: $(cat "$tmp/err")" >&2; rm -rf "$tmp"; return 1; }
  mkdir -p "$out/$lang"
  sox "$tmp/raw.wav" -c 1 "$tmp/trim.wav" gain -6 rate 22050 \
    silence 1 0.01 0.05% reverse silence 1 0.01 0.05% reverse
  # A few milliseconds of fade at each end so a trimmed edge never clicks.
  sox "$tmp/trim.wav" -C 4 --comment "LSVOICE=$stamp" "$tmp/out.ogg" fade t 0.005 -0 0.02 norm -3
  mv "$tmp/out.ogg" "$dest"
  rm -rf "$tmp"
  echo made
}

if [ "${1:-}" = --one ]; then
  one "$2" "$3"
  exit
fi

force=0
jobs="$(nproc)"
while [ $# -gt 0 ]; do
  case "$1" in
    --force) force=1 ;;
    --jobs) jobs="$2"; shift ;;
    *) echo "usage: $0 [--force] [--jobs N]" >&2; exit 2 ;;
  esac
  shift
done
for tool in text2wave espeak-ng sox vorbiscomment; do
  command -v "$tool" >/dev/null || { echo "make-voices: $tool is missing (see tools/README.md)" >&2; exit 1; }
done

lines="$(grep -v -e '^#' -e '^id	lang	' -e '^[[:space:]]*$' "$table")"
results="$(printf '%s\n' "$lines" | tr '\n' '\0' | xargs -0 -P "$jobs" -I{} "$0" --one {} "$force")"

# Files whose line is gone are removed, so the folder holds exactly what the table says.
removed=0
declare -A wanted=()
while IFS=$'\t' read -r id lang _; do wanted["$lang/$id.ogg"]=1; done <<<"$lines"
for f in "$out"/*/*.ogg; do
  [ -e "$f" ] || continue
  rel="${f#"$out"/}"
  if [ -z "${wanted[$rel]:-}" ]; then rm -f "$f"; removed=$((removed + 1)); fi
done
made="$(grep -c '^made$' <<<"$results" || true)"
skipped="$(grep -c '^skip$' <<<"$results" || true)"
echo "make-voices: $(wc -l <<<"$lines") lines: $made made, $skipped up to date, $removed removed"
