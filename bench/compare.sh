#!/usr/bin/env bash
# Benchmarks scenes of the game against a bare raylib loop drawing as much, in one session.
# Usage: bench/compare.sh [FRAMES] [SCENE...]   (default: 600 frames; Game, Menu, Library; Boot is what a player sees first)
# Without a DISPLAY it starts an Xvfb of its own. Prints each run's figures, then the ratios.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
frames="${1:-600}"
shift || true
scenes=("$@")
[ ${#scenes[@]} -gt 0 ] || scenes=(Game Menu Library)

dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$root/bench/BareLoop/BareLoop.csproj" -c Release -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/zuvo-kird-mortix.dll"
bare="$root/bench/BareLoop/bin/Release/net10.0/bare-loop.dll"

. "$root/bench/own-display.sh"
data="$(mktemp -d)"
trap '[ -n "$xvfb" ] && kill "$xvfb"; rm -rf "$data"' EXIT

figure() { sed -n "s/^$2[^0-9]*\([0-9.]*\).*/\1/p" <<<"$1" | head -1; }

summary=()
for scene in "${scenes[@]}"; do
  out="$(dotnet "$game" --bench "$frames" --scene "$scene" --window 1920x1200 --data-dir "$data" --seed 1 2>&1)" || { echo "$out"; exit 1; }
  echo "$out" | sed -n '/^bench:/,$p'
  compare="$(sed -n 's/^bare loop to compare: //p' <<<"$out")"
  # shellcheck disable=SC2086
  base="$(dotnet "$bare" $compare 2>&1)"
  echo "$base" | sed -n '/^bare loop:/,$p'
  median=$(figure "$out" "frame time: median"); bmedian=$(figure "$base" "frame time: median")
  start=$(figure "$out" "start-up to first"); bstart=$(figure "$base" "start-up to first")
  peak=$(figure "$out" "peak working set"); alloc=$(figure "$out" "allocated")
  summary+=("$(awk -v s="$scene" -v m="$median" -v b="$bmedian" -v st="$start" -v bst="$bstart" -v p="$peak" -v a="$alloc" \
    'BEGIN { printf "%-8s median %.2fx the bare loop (%.2f / %.2f ms), start-up %d ms (bare loop %d ms), peak %.0f MiB, %.1f bytes per steady frame", s, m / b, m, b, st, bst, p, a }')")
  echo
done
printf '%s\n' "${summary[@]}"
