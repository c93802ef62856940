#!/usr/bin/env bash
# Turns a folder of recordings into a voice pack the game can use.
#
#   tools/voices/make-pack.sh RECORDINGS [PACK]
#
# RECORDINGS holds one file per line, named by its line key (letter-a-name.m4a, word-apple.wav: any
# format sox reads; tools/voices/list-lines.sh lists the keys and the words to say), and pack.json:
#   { "name": "Grandma", "language": "en", "recordedBy": "Grandma Rose", "licence": "CC BY 4.0" }
# PACK (default: RECORDINGS-pack) receives pack.json and one <key>.ogg per recording, made as the shipped
# voices are: silence trimmed at both ends with 0.15 s put back, mono 22050 Hz, brought to -18 LUFS with a
# limiter holding peaks under -2.5 dBFS, Ogg Vorbis. It then lists the lines the pack lacks (the game's own
# voice says those) and the suspicious recordings: longer than 10 s (the game skips them), very quiet before
# levelling, or clipped. Copy PACK into the data folder's voices/ (see the README) and choose it in the
# grown-ups' settings. Needs sox (with libsox-fmt-all for phone formats) and ffmpeg.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
table="$here/utterances.tsv"
LOUDNESS_TARGET=-18
PEAK_LIMIT_DB=-2.5
PAD=0.15
LONGEST_SECONDS=10
QUIET_LUFS=-40

[ $# -ge 1 ] && [ -d "$1" ] || { echo "make-pack: give a folder of recordings (see the top of $0)" >&2; exit 2; }
src="$(cd "$1" && pwd)"
dest="${2:-$src-pack}"
for tool in sox ffmpeg; do command -v "$tool" >/dev/null || { echo "make-pack: $tool is needed" >&2; exit 2; }; done
[ -f "$src/pack.json" ] || { echo "make-pack: $src/pack.json is missing (name, language, recordedBy, licence)" >&2; exit 2; }
lang="$(sed -n 's/.*"language" *: *"\([a-z]*\)".*/\1/p' "$src/pack.json" | head -1)"
case "$lang" in en | bn) ;; *) echo "make-pack: pack.json's language must be \"en\" or \"bn\"" >&2; exit 2 ;; esac
mkdir -p "$dest"
cp "$src/pack.json" "$dest/pack.json"

loudness() {
  ffmpeg -hide_banner -nostats -i "$1" -af ebur128 -f null - 2>&1 |
    awk '/Integrated loudness:/ { s = 1 } s && /I:/ { print $2; exit }'
}
ceiling="$(awk -v p="$PEAK_LIMIT_DB" 'BEGIN { printf "%.4f", 10 ^ (p / 20) }')"
# The keys the game speaks in this language.
keys="$(awk -F'\t' -v l="$lang" '!/^#/ && $1 != "id" && $2 == l { print $1 }' "$table" | sort -u)"

made=0 suspicious=()
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
for file in "$src"/*; do
  name="$(basename "$file")"
  [ "$name" = pack.json ] && continue
  [ -f "$file" ] && [ ! -L "$file" ] || { suspicious+=("$name: not a plain file, skipped"); continue; }
  key="${name%.*}"
  if ! grep -qxF -- "$key" <<<"$keys"; then suspicious+=("$name: no line of the game is called '$key', skipped"); continue; fi
  if ! sox -R "$file" -c 1 -b 16 "$tmp/cut.wav" rate 22050 silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse 2>"$tmp/err"; then
    suspicious+=("$name: sox cannot read it ($(head -1 "$tmp/err"))"); continue
  fi
  peak="$(sox "$file" -n stat 2>&1 | awk '/Maximum amplitude/ { print $3 }')"
  if awk -v p="${peak:-0}" 'BEGIN { exit !(p >= 0.999) }'; then suspicious+=("$name: clipped (peaks at full scale); record it a little softer"); fi
  sox -R "$tmp/cut.wav" "$tmp/trim.wav" fade t 0.005 -0 0.02 pad "$PAD" "$PAD"
  seconds="$(sox --i -D "$tmp/trim.wav")"
  if awk -v s="$seconds" -v m="$LONGEST_SECONDS" 'BEGIN { exit !(s > m) }'; then
    suspicious+=("$name: $seconds s long, the game plays lines of at most $LONGEST_SECONDS s; skipped"); continue
  fi
  measured="$(loudness "$tmp/trim.wav")"
  if awk -v m="${measured:--70}" -v q="$QUIET_LUFS" 'BEGIN { exit !(m < q) }'; then suspicious+=("$name: very quiet ($measured LUFS); record it nearer the phone"); fi
  cp "$tmp/trim.wav" "$tmp/level.wav"
  for round in 1 2; do
    measured="$(loudness "$tmp/level.wav")"
    gain="$(awk -v t="$LOUDNESS_TARGET" -v m="${measured:--70}" 'BEGIN { g = t - m; if (g > 40) g = 40; printf "%.2f", g }')"
    if [ "$round" = 2 ] && awk -v g="$gain" 'BEGIN { exit !(g < 0.5 && g > -0.5) }'; then break; fi
    ffmpeg -hide_banner -loglevel error -y -i "$tmp/level.wav" -af \
      "volume=${gain}dB,alimiter=limit=${ceiling}:attack=2:release=40:level=disabled:latency=1" \
      -c:a pcm_s24le "$tmp/gain.wav"
    mv "$tmp/gain.wav" "$tmp/level.wav"
  done
  sox -R "$tmp/level.wav" -C 4 "$dest/$key.ogg"
  made=$((made + 1))
done

missing="$(comm -23 <(echo "$keys") <(find "$dest" -maxdepth 1 -name '*.ogg' -printf '%f\n' | sed 's/\.ogg$//' | sort -u))"
missing_count=$(grep -c . <<<"$missing" || true)
echo "make-pack: $made lines made into $dest; $missing_count of the game's $(grep -c . <<<"$keys") '$lang' lines missing (the game's own voice says those)"
if [ "$missing_count" -gt 0 ]; then echo "missing: $(head -20 <<<"$missing" | tr '\n' ' ')$([ "$missing_count" -gt 20 ] && echo '...')"; fi
for s in "${suspicious[@]}"; do echo "suspicious: $s"; done
