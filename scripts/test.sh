#!/usr/bin/env bash
# Runs every test of the game: unit tests on the headless host and the window
# tests under Xvfb. Installs what the window and archive tests need when it can (root on
# Debian) and says what is missing otherwise. Ends with "N passed, N failed".
set -u
cd "$(dirname "$0")/.."

needed="Xvfb:xvfb xauth:xauth xdotool:xdotool import:imagemagick xwininfo:x11-utils openbox:openbox pulseaudio:pulseaudio parec:pulseaudio-utils sox:sox dbus-run-session:dbus tar:tar setpriv:util-linux desktop-file-validate:desktop-file-utils appstreamcli:appstream"
missing=""
for pair in $needed; do
  command -v "${pair%%:*}" >/dev/null 2>&1 || missing="$missing ${pair#*:}"
done
if [ -n "$missing" ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing:$missing"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing) >/tmp/zkm-apt.log 2>&1 \
      || echo "could not install:$missing (see /tmp/zkm-apt.log); the window tests that need them will be skipped"
  else
    echo "missing:$missing; install them to run the window tests (they are skipped without them)"
  fi
fi

log=$(mktemp)
dotnet test ZuvoKirdMortix.sln -c Release --logger "console;verbosity=minimal" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{s+=$1} END {print s+0}'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
passed=${passed:-0}; failed=${failed:-0}; skipped=${skipped:-0}
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; echo "the test run itself failed (build error or crashed test host)"; fi
rm -f "$log"
if [ "$skipped" -gt 0 ]; then echo "$passed passed, $failed failed, $skipped skipped"; else echo "$passed passed, $failed failed"; fi
[ "$failed" -eq 0 ]
