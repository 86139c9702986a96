# Sourced by the bench scripts: without a DISPLAY, starts an Xvfb of their own and points DISPLAY at it.
# $xvfb holds its process id (empty when a display was given), for the caller to end on exit.
xvfb=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 140 199); do [ -e "/tmp/.X11-unix/X$n" ] || { display=":$n"; break; }; done
  Xvfb "$display" -screen 0 1920x1200x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY="$display"
  sleep 1
fi
