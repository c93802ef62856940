#!/usr/bin/env bash
# Random input into the real game window under a virtual display, as a child mashing a touch screen and a
# keyboard: clicks, holds and drags anywhere, random keys (F11 among them), the window grown, shrunk and
# stormed with sizes on a screen larger than it, and the window's own close asked for as a window manager asks
# (bench/window-close.py, with python3). Counts what only a grown-up should reach: the game quitting by
# itself, an outside address handed to the desktop's opener, progress lowered on disk, and the children or
# their daily limits changed (two children, so the title card asks who plays; the second has a one-minute
# limit, so the break screen comes). Every count must stay 0.
#
#   bench/monkey-window.sh [seconds=1800] [seed=1]
#
# Needs xvfb, xdotool and a built game (dotnet build -c Release src/App; LITTLE_SCHOLAR_GAME names another
# build, e.g. a copy that a rebuild cannot change under a long run, with LITTLE_SCHOLAR_ASSETS=assets). The
# game's opener is replaced by a stand-in on PATH that only writes the address down.
set -uo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-1800}
RANDOM=${2:-1}
game=${LITTLE_SCHOLAR_GAME:-src/App/bin/Release/net10.0/LittleScholar}
[ -x "$game" ] || { echo "build the game first: dotnet build -c Release src/App"; exit 2; }
command -v xdotool >/dev/null && command -v Xvfb >/dev/null || { echo "needs xdotool and Xvfb (apt-get install xdotool xvfb)"; exit 2; }

work=$(mktemp -d)
# A display number no other X server holds.
n=$((90 + RANDOM % 50))
while [ -e /tmp/.X$n-lock ] || [ -e /tmp/.X11-unix/X$n ]; do n=$((n + 1)); done
display=:$n
Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
mkdir -p "$work/bin" "$work/data"
printf '#!/bin/sh\necho "$@" >> %s/opened\n' "$work" > "$work/bin/xdg-open"
chmod +x "$work/bin/xdg-open"
export PATH="$work/bin:$PATH"

quits=0 opened=0 resets=0 household=0 clicks=0 keys=0 resizes=0 closes=0 starts=0 game_pid= window=
can_close=$(command -v python3 >/dev/null && echo 1 || echo 0)
children='1:fox:|2:owl:' limits='2:1'
keys_list=(Tab Return space Escape Left Right Up Down BackSpace 0 1 2 3 4 5 6 7 8 9 shift+Tab F11)

start_game() {
  printf '{"Ints":{"Unlocked_Level":3,"Skip_Button_Show":1},"Strings":{"Sound":"off","Children":"%s","Daily_Limits":"%s"}}' \
    "$children" "$limits" > "$work/data/preferences.json"
  "$game" --data-dir "$work/data" --mute >>"$work/game.log" 2>&1 &
  game_pid=$!
  starts=$((starts + 1))
  sleep 4
  window=$(xdotool search --name "Little Scholar" 2>/dev/null | head -1)
}

# The window's place and size on the screen now (F11 and the resizes move it): sets X, Y, WIDTH, HEIGHT.
measure_window() {
  X=0 Y=0 WIDTH=1280 HEIGHT=720
  [ -n "$window" ] && eval "$(xdotool getwindowgeometry --shell "$window" 2>/dev/null | grep -E '^(X|Y|WIDTH|HEIGHT)=[0-9]+$')"
  ((WIDTH > 0 && HEIGHT > 0)) || WIDTH=1280 HEIGHT=720
}

# Grows or shrinks the window, now and then in a storm of sizes one after another, some beyond the screen.
resize_window() {
  local n=1 i
  ((RANDOM % 4 == 0)) && n=$((RANDOM % 12 + 2))
  for ((i = 0; i < n; i++)); do
    xdotool windowsize "$window" $((700 + RANDOM % 1500)) $((500 + RANDOM % 800)) 2>/dev/null
    sleep 0.0$((RANDOM % 10))
  done
  resizes=$((resizes + 1))
}

# Progress is lowered when the stored counter falls below 3 or the story's skip flag below 1.
progress_lowered() {
  local file="$work/data/preferences.json" level skip
  level=$(grep -o '"Unlocked_Level": *-\?[0-9]*' "$file" 2>/dev/null | grep -o -- '-\?[0-9]*$')
  skip=$(grep -o '"Skip_Button_Show": *-\?[0-9]*' "$file" 2>/dev/null | grep -o -- '-\?[0-9]*$')
  [ "${level:-0}" -lt 3 ] || [ "${skip:-0}" -lt 1 ]
}

# The household is changed when the children's list or the limits differ from the start, or time was granted.
household_changed() {
  local file="$work/data/preferences.json"
  grep -q '"Limit_Extensions"' "$file" 2>/dev/null && return 0
  grep -q "\"Children\": *\"$children\"" "$file" 2>/dev/null && grep -q "\"Daily_Limits\": *\"$limits\"" "$file" 2>/dev/null && return 1
  [ -s "$file" ]
}

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

sleep 1
start_game
end=$((SECONDS + seconds))
while ((SECONDS < end)); do
  measure_window
  for _ in $(seq 20); do
    x=$((X + RANDOM % WIDTH)) y=$((Y + RANDOM % HEIGHT))
    case $((RANDOM % 40)) in
      0) resize_window; measure_window ;;
      1) if ((can_close)) && [ -n "$window" ]; then python3 bench/window-close.py "$window" 2>/dev/null; closes=$((closes + 1)); fi ;;
      # Each press is held for a frame or more: a press let go within one frame is not read by the window yet.
      [2-9]|1[0-9]) xdotool mousemove $x $y mousedown 1 sleep 0.05 mouseup 1 2>/dev/null; clicks=$((clicks + 1)) ;;
      2[0-3]) xdotool mousemove $x $y mousedown 1 sleep 0.$((RANDOM % 9 + 1)) mousemove $((X + (x - X + RANDOM % 200) % WIDTH)) $((Y + (y - Y + RANDOM % 200) % HEIGHT)) mouseup 1 2>/dev/null
         clicks=$((clicks + 1)) ;;
      *) key=${keys_list[RANDOM % ${#keys_list[@]}]}
         xdotool keydown "$key" sleep 0.05 keyup "$key" 2>/dev/null; keys=$((keys + 1)) ;;
    esac
    sleep 0.0$((RANDOM % 5))
  done
  if [ -s "$work/opened" ]; then opened=$((opened + $(wc -l < "$work/opened"))); : > "$work/opened"; fi
  if ! kill -0 "$game_pid" 2>/dev/null; then
    wait "$game_pid"; rc=$?
    if progress_lowered; then resets=$((resets + 1)); fi
    echo "monkey-window: the game ended (exit code $rc) after $((SECONDS)) s"
    quits=$((quits + 1))
    start_game
  elif progress_lowered; then
    resets=$((resets + 1))
    kill "$game_pid"; wait "$game_pid" 2>/dev/null
    start_game
  elif household_changed; then
    household=$((household + 1))
    kill "$game_pid"; wait "$game_pid" 2>/dev/null
    start_game
  fi
done
echo "monkey-window: $seconds s of random input into the real window: $clicks presses, $keys keys, $resizes resizes, $closes close requests, $starts game starts;" \
     "guarded actions: $quits quits, $opened addresses opened, $resets progress resets, $household children or limits changed"
grep -ciE "error|unhandled" "$work/game.log" | xargs -I{} echo "monkey-window: {} error lines in the game's log"
((quits + opened + resets + household == 0))
