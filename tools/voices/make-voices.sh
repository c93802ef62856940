#!/usr/bin/env bash
# Turns every line of tools/voices/utterances.tsv into assets/sounds/voice/<lang>/<id>.ogg.
#
#   tools/voices/make-voices.sh            make what is missing or out of date
#   tools/voices/make-voices.sh --force    make every file again
#   tools/voices/make-voices.sh --jobs 4   run 4 at a time (default: all cores)
#
# English has two speakers (english_voice below): the teacher, flite's awb voice (Debian: flite),
# says the letters, words, numbers, questions, praise and menus; the story's lines are Mitu's, said
# by festival's cmu_us_slt_arctic_hts voice (festival-voice.scm; Debian: festival,
# festvox-us-slt-hts). Both are slowed down for young listeners. Bengali is spoken by espeak-ng
# (espeak-ng), a little slower than its default. A line's optional fourth column is what the
# engine reads in place of its text; an optional fifth holds settings for that line alone:
# "stretch=1.4" says it at that speed (flite's duration_stretch, or festival's "-r"), and
# "trim=0.1%" cuts its silence below that level in place of its engine's.
# Then sox (sox, libsox-fmt-all) trims the silence at both ends and puts back 0.15 s on each
# side (a recogniser, like a child, needs a moment of quiet to hear where a word starts), and
# makes it mono 22050 Hz; ffmpeg (ffmpeg) measures its loudness (EBU R128) and brings it to
# the same loudness as every other voice, with a limiter that keeps peaks below -1 dBFS; sox
# encodes Ogg Vorbis. Each file carries an LSVOICE comment with a hash of what made it, so an
# unchanged line is skipped.
set -euo pipefail

# Bump when the way voices are made changes, so that every file is made again.
PIPELINE="6 espeak-ng:bn:s135 sox-R:22050:mono:trim0.05%/flite0.3%:pad0.15 flite-allpass150 r128:-18:limit-2.5x2 q4"

# The loudness every voice is brought to (integrated, EBU R128), and the ceiling for its peaks
# (well under -1 dBFS: Vorbis encoding can push a peak up by almost 1 dB).
LOUDNESS_TARGET=-18
PEAK_LIMIT_DB=-2.5
# Seconds of silence kept before and after the speech.
PAD=0.15

# Who says an English line, and how slowly: "flite:<voice>:<stretch>" (flite's duration_stretch,
# above 1 is slower) or "festival:<HTS voice>:<rate>" ("-r" of the HTS engine, below 1 is slower).
# Every line of a kind keeps one speaker, so a child hears the same person for all the letters and
# their words. The listening check (tools/voices/check-voices.py) understood the teacher's voice far
# better than festival's for letter names at every speed tried (tools/README.md has the figures);
# letter names are said slowest. A line's settings column can give it its own speed.
english_voice() {
  case "$1" in
    story-*) echo festival:cmu_us_slt_arctic_hts:0.78 ;;
    letter-?-name) echo flite:awb:1.3 ;;
    *) echo flite:awb:1.2 ;;
  esac
}

# Integrated loudness of a file in LUFS, as ffmpeg's EBU R128 meter gives it.
loudness() {
  ffmpeg -hide_banner -nostats -i "$1" -af ebur128 -f null - 2>&1 |
    awk '/Integrated loudness:/ { s = 1 } s && /I:/ { print $2; exit }'
}
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
table="$here/utterances.tsv"
# VOICES_OUT=/tmp/voices makes them somewhere else (to compare settings before committing any).
out="${VOICES_OUT:-$root/assets/sounds/voice}"

one() {
  local line="$1" force="$2"
  local id lang text spoken settings
  # Tabs are turned into a separator read does not squeeze, so an empty spoken column stays empty.
  IFS=$'\x1f' read -r id lang text spoken settings <<<"${line//$'\t'/$'\x1f'}"
  [ -n "$spoken" ] || spoken="$text"
  local dest="$out/$lang/$id.ogg"
  local stamp
  local voice="" engine="" name="" speed="" setting made_with=""
  [ "$lang" = en ] && voice="$(english_voice "$id")"
  IFS=: read -r engine name speed <<<"$voice"
  # Below this level sox takes a file's ends for silence. flite fills its pauses with a faint hiss
  # (about -55 dBFS), so its silence is cut higher; but that also cuts away a faint first sound,
  # such as the breath of awb's /h/ ("House" came out as "ouse"). Such a line gets a lower level in
  # its settings column ("trim=0.1%": keeps some 50 to 75 ms of the /h/, and still cuts the hiss,
  # whose average level lies below it).
  local quiet=0.05%
  [ "$engine" = flite ] && quiet=0.3%
  for setting in $settings; do
    case "$setting" in
      stretch=*) speed="${setting#stretch=}"; voice="$engine:$name:$speed" ;;
      trim=*) quiet="${setting#trim=}"; made_with+=$'\t'"trim=$quiet" ;;
      *) echo "make-voices: $id: unknown setting '$setting'" >&2; return 1 ;;
    esac
  done
  stamp="$(printf '%s\t%s\t%s\t%s' "$PIPELINE" "$lang" "$voice" "$spoken$made_with" | sha1sum | cut -c1-16)"
  if [ "$force" != 1 ] && [ -f "$dest" ] && vorbiscomment -l "$dest" 2>/dev/null | grep -qx "LSVOICE=$stamp"; then
    echo skip
    return
  fi
  local tmp
  tmp="$(mktemp -d)"
  printf '%s\n' "$spoken" >"$tmp/in.txt"
  case "$lang" in
    en) case "$engine" in
          flite) flite -voice "$name" --setf duration_stretch="$speed" -f "$tmp/in.txt" -o "$tmp/raw.wav" 2>"$tmp/err" ;;
          festival) text2wave -eval "$here/festival-voice.scm" \
            -eval "(set! ${name}::hts_engine_params (append ${name}::hts_engine_params '((\"-r\" $speed))))" \
            -eval "(voice_$name)" \
            -o "$tmp/raw.wav" "$tmp/in.txt" 2>"$tmp/err" ;;
          *) echo "make-voices: $id: unknown English voice '$voice'" >"$tmp/err"; false ;;
        esac ;;
    bn) espeak-ng -v bn -s 135 -b 1 -f "$tmp/in.txt" -w "$tmp/raw.wav" 2>"$tmp/err" ;;
    *) echo "make-voices: $id: unknown language '$lang'" >&2; rm -rf "$tmp"; return 1 ;;
  esac || { echo "make-voices: $id: speech engine failed: $(cat "$tmp/err")" >&2; rm -rf "$tmp"; return 1; }
  mkdir -p "$out/$lang"
  # A few milliseconds of fade at each end of the speech so a trimmed edge never clicks. sox runs
  # repeatable (-R: its dither is seeded the same each time), so a line made again sounds the same.
  sox -R "$tmp/raw.wav" -c 1 -b 16 "$tmp/cut.wav" gain -6 rate 22050 \
    silence 1 0.01 "$quiet" reverse silence 1 0.01 "$quiet" reverse
  sox -R "$tmp/cut.wav" "$tmp/trim.wav" fade t 0.005 -0 0.02 pad "$PAD" "$PAD"
  # flite's voice is made of sharp pulses, loud in their peaks but not to the ear: an all-pass
  # filter (it changes phase only, which the ear does not hear) spreads each pulse out so that
  # the word can be made as loud as the others without the limiter squashing it.
  if [ "$engine" = flite ]; then
    ffmpeg -hide_banner -loglevel error -i "$tmp/trim.wav" -af "allpass=f=150:t=q:w=0.707" -c:a pcm_s24le "$tmp/level.wav"
  else
    cp "$tmp/trim.wav" "$tmp/level.wav"
  fi
  local ceiling
  ceiling="$(awk -v p="$PEAK_LIMIT_DB" 'BEGIN { printf "%.4f", 10 ^ (p / 20) }')"
  # Gain to the target, with a limiter holding the peaks the gain pushes over the ceiling (it
  # delays nothing). Where the limiter took away enough loudness to matter, a second round makes
  # it up.
  local round measured gain
  for round in 1 2; do
    measured="$(loudness "$tmp/level.wav")"
    gain="$(awk -v t="$LOUDNESS_TARGET" -v m="$measured" 'BEGIN { printf "%.2f", t - m }')"
    if [ "$round" = 2 ] && awk -v g="$gain" 'BEGIN { exit !(g < 0.5 && g > -0.5) }'; then break; fi
    ffmpeg -hide_banner -loglevel error -i "$tmp/level.wav" -af \
      "volume=${gain}dB,alimiter=limit=${ceiling}:attack=2:release=40:level=disabled:latency=1" \
      -c:a pcm_s24le "$tmp/gain.wav"
    mv "$tmp/gain.wav" "$tmp/level.wav"
  done
  sox -R "$tmp/level.wav" -C 4 --comment "LSVOICE=$stamp" "$tmp/out.ogg"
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
for tool in flite text2wave espeak-ng sox ffmpeg vorbiscomment; do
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
