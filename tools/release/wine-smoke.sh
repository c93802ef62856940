#!/usr/bin/env bash
# Starts the unpacked Windows release under Wine in an empty prefix, on a virtual display, with .NET's default
# settings: it plays 900 frames, a quick tap (press and release sent together) is clicked on its window twice,
# and its last frame is saved. Passes when the game exits 0, logs no error, its picture is not blank and each
# tap was heard as a press and a release within one frame (the window hook works on Windows).
#
#   tools/release/wine-smoke.sh GAME_DIR WORK_DIR      (needs wine, xvfb-run, xdotool, ImageMagick's convert)
set -uo pipefail
inside=0
if [ "${1:-}" = --inside ]; then inside=1; shift; fi
game_dir="$(cd "$1" && pwd)"
work="$(mkdir -p "$2" && cd "$2" && pwd)"
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winedbg.exe=d"
export LITTLE_SCHOLAR_REPORT_PRESSES=1
command -v wine >/dev/null || { echo "wine-smoke: wine is not installed"; exit 1; }

# Inside the virtual display: make the prefix, start the game, tap its window twice.
if [ "$inside" = 1 ]; then
  wineboot -i >/dev/null 2>&1
  shot="$(winepath -w "$work/wine.png")"
  mkdir -p "$work/data" && data="$(winepath -w "$work/data")"
  (cd "$game_dir" && wine LittleScholar.exe --frames 900 --screenshot "$shot" --data-dir "$data") >"$work/out.log" 2>"$work/err.log" &
  pid=$! window=""
  for _ in $(seq 1 120); do
    window="$(xdotool search --name "Little Scholar" 2>/dev/null | head -1)"
    [ -n "$window" ] && break
    sleep 0.5
  done
  if [ -n "$window" ]; then
    sleep 3
    xdotool mousemove --window "$window" 640 360 click --window "$window" 1
    sleep 0.5
    xdotool click --window "$window" 1
  fi
  wait "$pid"
  status=$?
  wineserver -k 2>/dev/null
  exit "$status"
fi

timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" "$0" --inside "$game_dir" "$work"
status=$?

ok=1
grep -sv '^ALSA lib' "$work/err.log" | grep -v 'X connection to' | tail -12
if [ "$status" != 0 ]; then echo "wine-smoke: the game exited with $status"; ok=0; fi
if grep -sq '\] error:\|Fatal error' "$work/err.log"; then echo "wine-smoke: the game logged an error"; ok=0; fi
taps=$(tr -d '\r' <"$work/err.log" | grep -c 'Pointer heard in frame [0-9]*: press, release$')
if [ "$taps" -lt 2 ]; then echo "wine-smoke: $taps of 2 quick taps were heard as a press and a release in one frame"; ok=0; fi
if [ ! -s "$work/wine.png" ]; then echo "wine-smoke: no screenshot"; ok=0
else
  colours=$(convert "$work/wine.png" -format %k info: 2>/dev/null || echo 0)
  echo "wine-smoke: the screenshot has $colours colours"
  if [ "${colours:-0}" -lt 20 ]; then echo "wine-smoke: the screenshot is blank"; ok=0; fi
fi
[ "$ok" = 1 ]
