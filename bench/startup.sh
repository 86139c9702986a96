#!/usr/bin/env bash
# Start-up of the game's scenes and of the bare loop, each started RUNS times on a fresh data folder:
# the median of every step from the process's start, since one start alone swings by tens of ms.
# Usage: bench/startup.sh [RUNS] [SCENE...]   (default: 5 runs; Boot Game Menu)
# Without a DISPLAY it starts an Xvfb of its own. Prints the load average before and after.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-5}"
shift || true
scenes=("$@")
[ ${#scenes[@]} -gt 0 ] || scenes=(Boot Game Menu)

dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$root/bench/BareLoop/BareLoop.csproj" -c Release -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/zuvo-kird-mortix.dll"
bare="$root/bench/BareLoop/bin/Release/net10.0/bare-loop.dll"

. "$root/bench/own-display.sh"
work="$(mktemp -d)"
trap '[ -n "$xvfb" ] && kill "$xvfb"; rm -rf "$work"' EXIT

# Reads "step 123 ms, step 456 ms" lines, one per run, and prints each step's median in the first run's order.
medians() {
  awk -F', ' '
    { for (i = 1; i <= NF; i++) { n = split($i, w, " "); step = substr($i, 1, length($i) - length(w[n - 1]) - 4)
        if (!(step in seen)) { seen[step] = 1; order[++steps] = step }
        values[step, ++count[step]] = w[n - 1] } }
    END { for (s = 1; s <= steps; s++) { step = order[s]; c = count[step]
        for (i = 1; i <= c; i++) sorted[i] = values[step, i]
        for (i = 2; i <= c; i++) for (j = i; j > 1 && sorted[j - 1] + 0 > sorted[j] + 0; j--) { t = sorted[j]; sorted[j] = sorted[j - 1]; sorted[j - 1] = t }
        printf "%s%s %d", (s > 1 ? ", " : ""), step, (c % 2 ? sorted[(c + 1) / 2] : (sorted[c / 2] + sorted[c / 2 + 1]) / 2) }
      printf " ms (median of %d)\n", count[order[1]] }'
}

steps() { sed -n 's/^start-up steps, from the process.s start: //p'; }

echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg)"
for scene in "${scenes[@]}"; do
  for _ in $(seq "$runs"); do
    rm -rf "$work/data"
    dotnet "$game" --bench 2 --scene "$scene" --window 1920x1200 --data-dir "$work/data" --seed 1 2>&1 | steps
  done | medians | sed "s/^/$scene: /"
done
for _ in $(seq "$runs"); do dotnet "$bare" --frames 2 --window 1920x1200 2>&1 | steps; done | medians | sed 's/^/bare loop: /'
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
