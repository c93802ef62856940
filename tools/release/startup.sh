#!/usr/bin/env bash
# Start-up of an unpacked Linux release: runs the game RUNS times (default 10) for one frame and prints when
# its first frame was presented, as the game itself reports it, and the median. Needs a display
# (e.g. xvfb-run -a -s "-screen 0 1280x720x24" tools/release/startup.sh FOLDER).
set -euo pipefail
folder="${1:?usage: startup.sh FOLDER [RUNS]}"
runs="${2:-10}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
"$folder/LittleScholar" --frames 1 --mute --data-dir "$data" >/dev/null 2>&1 # warm the disk cache once
times=()
for ((i = 0; i < runs; i++)); do
  ms="$(LITTLE_SCHOLAR_REPORT_STARTUP=1 "$folder/LittleScholar" --frames 1 --mute --data-dir "$data" 2>&1 >/dev/null |
        sed -n 's/.*first frame presented \([0-9]*\) ms.*/\1/p' | head -1)"
  [ -n "$ms" ] || { echo "startup: the game reported no first frame" >&2; exit 1; }
  times+=("$ms")
done
sorted=($(printf '%s\n' "${times[@]}" | sort -n))
median=$(( runs % 2 ? sorted[runs / 2] : (sorted[runs / 2 - 1] + sorted[runs / 2]) / 2 ))
echo "first frame presented (ms): ${times[*]}; median $median ms"
