#!/usr/bin/env bash
# CPU the game takes on a screen at rest: starts it on a fresh data folder, waits for the screen,
# lets it settle, then counts the process's user+system time over a span.
# Usage: bench/idle-cpu.sh [SECONDS] [SCREEN...]
#   SCREEN: a scene (Menu, Library, "Game Over"), "Table" (a game past its welcome alert, no card
#   drawn yet, the clock stopped) or "Clock" (a card drawn and its builder closed, the clock
#   running: one changed label a second). Both play without the tutorial, whose hints pulse.
#   Default: 10 s; Menu Library "Game Over" Table Clock.
# Without a DISPLAY it starts an Xvfb of its own. Prints the percentage of one core per screen;
# with IDLE_SHOTS=DIR it also leaves a screenshot of each screen in DIR, to see it was reached.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${1:-10}"
shift || true
screens=("$@")
[ ${#screens[@]} -gt 0 ] || screens=(Menu Library "Game Over" Table Clock)
# Start-up work runs on for a while after a screen shows (card art painted on workers, methods compiled
# again hotter, idle pool threads retiring) and would be counted as the screen's; IDLE_SETTLE overrides.
settle="${IDLE_SETTLE:-20}"

dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/zuvo-kird-mortix.dll"
ticks=$(getconf CLK_TCK)

. "$root/bench/own-display.sh"
pid=""
work="$(mktemp -d)"
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

# utime + stime of the process, in clock ticks (the fields after the parenthesised name).
cpu_ticks() { sed 's/.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'; }

# Waits until the layout dump names scene $1; the dump is written when a scene has loaded.
wait_for_scene() {
  for _ in $(seq 1 600); do
    grep -q "\"scene\": *\"$1\"" "$dump" 2>/dev/null && return 0
    sleep 0.1
  done
  echo "the scene $1 did not load" >&2
  return 1
}

# Clicks the centre of the control at layout path $1 (canvas units, y up) in the letterboxed window.
click_control() {
  local window geometry
  window=$(xdotool search --name '^Zuvo Kird Mortix$' | head -1)
  geometry=$(xdotool getwindowgeometry --shell "$window")
  python3 - "$dump" "$1" "$geometry" <<'EOF' | { read -r x y; xdotool mousemove --window "$window" "$x" "$y" click 1; }
import json, sys
dump, path, geometry = sys.argv[1], sys.argv[2], dict(l.split("=") for l in sys.argv[3].split())
layout = json.load(open(dump))
control = next(c for c in layout["controls"] if c["path"] == path)
w, h, cw, ch = int(geometry["WIDTH"]), int(geometry["HEIGHT"]), layout["canvasWidth"], layout["canvasHeight"]
scale = min(w / cw, h / ch)
x = (w - cw * scale) / 2 + (control["x"] + control["width"] / 2) * scale
y = (h - ch * scale) / 2 + (ch - control["y"] - control["height"] / 2) * scale
print(round(x), round(y))
EOF
}

for screen in "${screens[@]}"; do
  scene="$screen"
  data="$work/$RANDOM"
  mkdir -p "$data"
  if [ "$screen" = Table ] || [ "$screen" = Clock ]; then
    scene=Game
    echo '{"tutorialEnabled": 0}' >"$data/settings.json"
  fi
  dump="$data/layout.json"
  dotnet "$game" --data-dir "$data" --scene "$scene" --seed 1 --window 1440x900 --layout-dump "$dump" >"$data/out.txt" 2>&1 &
  pid=$!
  wait_for_scene "$scene"
  if [ "$scene" = Game ]; then
    # The welcome alert comes up a moment after the table.
    sleep 2
    click_control "Canvas/Alert/Panel/Buttons/Button 1"
  fi
  if [ "$screen" = Clock ]; then
    sleep 2
    click_control "Canvas/Deck"
    sleep 2
    click_control "Canvas/Builder/Close"
  fi
  sleep "$settle"
  before=$(cpu_ticks "$pid")
  sleep "$seconds"
  after=$(cpu_ticks "$pid")
  [ -n "${IDLE_SHOTS:-}" ] && import -window root "$IDLE_SHOTS/$screen.png"
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  pid=""
  awk -v s="$screen" -v d=$((after - before)) -v t="$ticks" -v n="$seconds" \
    'BEGIN { printf "%-10s %5.2f %% of a core (%d ticks in %d s)\n", s, 100 * d / (t * n), d, n }'
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
