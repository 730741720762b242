#!/usr/bin/env bash
# Plays level 1 with the mouse in the real window (run it under xvfb-run): a click on the menu's
# tap-to-play surface, one swipe up with the button held, then a click on the success panel's next-level
# button; level 2 must start. With "keys", the same with the keyboard alone: Enter, the up arrow, Enter.
# Each step waits for the game's analytics log to confirm the one before.
# With SHOT, once level 2 is on its menu the window is resized to SHOT_SIZE (when given) and captured there.
# usage: window_play.sh DATA_DIR [WIDTHxHEIGHT|-] [keys|mouse] [SHOT [SHOT_SIZE]]
#   (the window is resized first when a size is given)
set -uo pipefail
data=$1 size=${2:-} hands=${3:-mouse} shot=${4:-} shot_size=${5:-}
[ "$size" != "-" ] || size=""
log=$data/analytics.jsonl
cd "$(dirname "$0")/.."

# wait_for TEXT SECONDS: until the analytics log holds TEXT.
wait_for() {
  local deadline=$((SECONDS + $2))
  until grep -qF "$1" "$log" 2>/dev/null; do
    [ $SECONDS -lt $deadline ] || return 1
    sleep 0.2
  done
}
started() { echo "\"status\":\"start\",\"progression01\":\"$1\""; }

# level2: level 2 has started; with a shot asked for, resize, let the board settle, capture the window.
level2() {
  echo "level 2 started"
  [ -n "$shot" ] || exit 0
  [ -z "$shot_size" ] || xdotool windowsize --sync "$wid" "${shot_size%x*}" "${shot_size#*x}"
  sleep 4
  import -window "$wid" -depth 8 "PNG24:$shot" || exit 1
  exit 0
}

dotnet run --project src/PellixRails --no-build -- --data-dir "$data" --seed 1 >"$data.log" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; wait $game 2>/dev/null' EXIT

wid=$(timeout 60 xdotool search --sync --name "Pellix Rails" | head -1)
[ -n "$wid" ] || { echo "no game window"; exit 1; }
[ -z "$size" ] || xdotool windowsize --sync "$wid" "${size%x*}" "${size#*x}"
eval "$(xdotool getwindowgeometry --shell "$wid")"
echo "window ${WIDTH}x${HEIGHT}"

# A press and release inside one frame never reaches the game (the window reports the button per frame), so
# hold it longer than a slow frame of a loaded machine.
press() { xdotool mousemove --window "$wid" "$1" "$2" mousedown 1 sleep 0.3 mouseup 1; }

wait_for "$(started 1)" 60 || { echo "level 1 never loaded"; exit 1; }
sleep 1.5 # the board's pieces pop in

if [ "$hands" = keys ]; then
  key() { xdotool key --window "$wid" "$1"; sleep 0.5; }
  key Return
  key Up
  wait_for '"status":"complete","progression01":"1"' 30 || { echo "level 1 was not completed by the up key"; exit 1; }
  sleep 1 # the success panel pops in
  for try in 1 2 3 4 5 6 7 8; do
    key Return
    if wait_for "$(started 2)" 4; then level2; fi
  done
  echo "Enter on the success panel did not start level 2"
  exit 1
fi

press $((WIDTH / 2)) $((HEIGHT * 83 / 100))
# A drag that begins while the menu is still up only taps it: let the tap take effect first.
sleep 1

# The swipe: 200 pixels up from the middle in small steps, as a hand drags.
x=$((WIDTH / 2)) y=$((HEIGHT / 2))
drag=(mousemove --window "$wid" "$x" "$y" mousedown 1)
for step in 1 2 3 4 5 6 7 8 9 10; do drag+=(sleep 0.03 mousemove --window "$wid" "$x" $((y - 20 * step))); done
xdotool "${drag[@]}" sleep 0.05 mouseup 1

wait_for '"status":"complete","progression01":"1"' 30 || { echo "level 1 was not completed by the swipe"; exit 1; }
sleep 1 # the success panel pops in (later on a loaded machine, whose frames run slower game time)
# The next-level button sits 290 reference units below the middle; the canvas scales with the height (1920
# units), or with the width (1080 units) on a screen of 1:2 or taller.
if [ $((WIDTH * 2)) -le "$HEIGHT" ]; then below=$((WIDTH * 290 / 1080)); else below=$((HEIGHT * 290 / 1920)); fi
for try in 1 2 3 4 5 6 7 8; do
  press $((WIDTH / 2)) $((HEIGHT / 2 + below))
  if wait_for "$(started 2)" 4; then level2; fi
done
echo "the next-level button did not start level 2"
exit 1
