#!/usr/bin/env bash
# Kills the real window with SIGKILL in the middle of a battle, again and again, and checks that every
# next start offers the battle and continues it: the continue button is pressed as a player would, the
# log must say "Continued level", no temporary file may be left in the data folder, and the player's
# stars and cleared levels must be as they were. Every few kills the continued battle is closed and a
# fresh one begun, so each kill lands in a battle that is still being fought.
#
#   tools/kill-loop.sh [KILLS]      (default 50; needs xdotool and an X display, or Xvfb to start one)
#   SHOTS=folder keeps a screenshot of the screen at each failure (needs ImageMagick's import).
#
# Build first: dotnet build src/Holdline.Desktop -c Release
set -uo pipefail
cd "$(dirname "$0")/.."

kills=${1:-50}
game=src/Holdline.Desktop/bin/Release/net10.0/Holdline
level=4          # a level long enough that a few kills' worth of battle never ends it
per_battle=8     # kills before a fresh battle is begun
[[ -x $game ]] || { echo "no build at $game: run dotnet build src/Holdline.Desktop -c Release"; exit 2; }
command -v xdotool >/dev/null || { echo "needs xdotool"; exit 2; }

work=$(mktemp -d)
xvfb=""
cleanup() {
  [[ -n ${pid:-} ]] && kill -9 "$pid" 2>/dev/null
  [[ -n $xvfb ]] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
if [[ -z ${DISPLAY:-} ]]; then
  export DISPLAY=:97
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
fi
data="$work/data"
mkdir -p "$data"
# A player with progress: the loop checks that none of it is lost.
cat > "$data/settings.json" <<'EOF'
{"is_Player_pref_intialize": "SET", "isDemoLevel": 0, "gold_coin": 4321, "theme_1_levels_cleared": 5, "total_stars_earned": 12,
 "theme_1_starsEarnedAtLevel1": 3, "theme_1_starsEarnedAtLevel2": 3, "theme_1_starsEarnedAtLevel3": 2, "theme_1_starsEarnedAtLevel4": 2,
 "theme_1_starsEarnedAtLevel5": 2, "current_theme": 1, "selected_level": 4}
EOF
progress() { grep -o '"\(theme_1_levels_cleared\|total_stars_earned\|theme_1_starsEarnedAtLevel[0-9]*\)": *[0-9]*' "$data/settings.json" | tr -d ' ' | sort | tr '\n' ' '; }
before=$(progress)

# Waits for the game's window and prints "x y width height". Asked again before each click: the window
# opens small and is then sized and centred.
window() {
  local id geometry
  for _ in $(seq 1 300); do
    id=$(xdotool search --pid "$pid" 2>/dev/null | head -1)
    # A window of the last, killed run may still be listed for a moment: only one that answers counts.
    if [[ -n $id ]] && geometry=$(xdotool getwindowgeometry --shell "$id" 2>/dev/null); then
      eval "$geometry"
      echo "$X $Y $WIDTH $HEIGHT"
      return 0
    fi
    kill -0 "$pid" 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}

# Clicks at a point given as fractions of the window.
click() {
  local wx wy ww wh
  read -r wx wy ww wh < <(window) || return 1
  xdotool mousemove "$(awk -v x="$wx" -v w="$ww" -v f="$1" 'BEGIN{printf "%d", x + w * f}')" \
                    "$(awk -v y="$wy" -v h="$wh" -v f="$2" 'BEGIN{printf "%d", y + h * f}')" click 1 2>/dev/null
}

# Skips the opening and presses Play, then "Continue level N" on the prompt, until the log says the battle continued.
continue_battle() {
  local before=$1
  for _ in $(seq 1 120); do
    click 0.5 0.6875
    sleep 0.25
    click 0.603 0.6625
    sleep 0.25
    (( $(log_lines "Continued level") > before )) && return 0
    kill -0 "$pid" 2>/dev/null || return 1
  done
  return 1
}

log_lines() { grep -c "$1" "$data/holdline.log" 2>/dev/null || true; }

failures=0
started=$SECONDS
for ((kill_no = 1; kill_no <= kills; kill_no++)); do
  continued=$(log_lines "Continued level")
  if (( (kill_no - 1) % per_battle == 0 )); then
    if (( kill_no > 1 )); then
      # The last kill is continued before its battle is closed for a fresh one.
      "$game" --data-dir "$data" >"$work/out" 2>&1 &
      pid=$!
      continue_battle "$continued" || { echo "kill $((kill_no - 1)): the battle was not continued"; failures=$((failures + 1)); }
      kill -TERM "$pid"
      wait "$pid" 2>/dev/null
      continued=$(log_lines "Continued level")
    fi
    "$game" --data-dir "$data" --level "$level" >"$work/out" 2>&1 &
    pid=$!
    window >/dev/null || { echo "kill $kill_no: the game did not open its window"; failures=$((failures + 1)); continue; }
    sleep 4
    what="fresh battle of level $level"
  else
    "$game" --data-dir "$data" >"$work/out" 2>&1 &
    pid=$!
    if continue_battle "$continued"; then
      what=$(grep "Continued level" "$data/holdline.log" | tail -1 | sed 's/.*\[info\] //')
    else
      what="the battle was not continued"
      grep -i "journal\|continu" "$data/holdline.log" | tail -3
      [[ -n ${SHOTS:-} ]] && mkdir -p "$SHOTS" && import -window root "$SHOTS/kill-$kill_no.png"
      failures=$((failures + 1))
    fi
    # Some battle after the rebuild, a different stretch each time.
    sleep "$(awk -v n="$kill_no" 'BEGIN{srand(n); printf "%.2f", 2 + rand() * 3}')"
  fi
  kill -9 "$pid"
  wait "$pid" 2>/dev/null
  pid=""
  leftovers=$(find "$data" -name '*.tmp' | wc -l)
  if (( leftovers > 0 )); then echo "kill $kill_no: temporary files left: $(find "$data" -name '*.tmp' -printf '%f ')"; failures=$((failures + 1)); fi
  if [[ $(progress) != "$before" ]]; then echo "kill $kill_no: progress changed: $(progress) (was $before)"; failures=$((failures + 1)); fi
  if [[ ! -s "$data/battle.journal" ]]; then echo "kill $kill_no: no journal left to continue"; failures=$((failures + 1)); fi
  echo "kill $kill_no: $what"
done

# The last kill is continued too.
continued=$(log_lines "Continued level")
"$game" --data-dir "$data" >"$work/out" 2>&1 &
pid=$!
continue_battle "$continued"
(( $(log_lines "Continued level") > continued )) || { echo "the last kill was not continued"; failures=$((failures + 1)); }
kill -TERM "$pid"; wait "$pid" 2>/dev/null; pid=""
rejected=$(find "$data" -name 'battle.rejected-*' | wc -l)
(( rejected == 0 )) || { echo "journals set aside: $rejected"; failures=$((failures + 1)); }

echo "$kills kills in $((SECONDS - started)) s: $(log_lines "Continued level") continued, $failures failure(s)"
(( failures == 0 ))
