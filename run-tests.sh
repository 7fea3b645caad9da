#!/usr/bin/env bash
# Builds the solution and runs every test project; exits with the tests' exit code.
# The window tests need an X display: when there is none, a private Xvfb is started for the run (installed
# first when it is missing and we are root) and stopped afterwards.
set -euo pipefail
cd "$(dirname "$0")"

xvfb_pid=""
stop_xvfb() {
  if [[ -n "$xvfb_pid" ]]; then
    kill "$xvfb_pid" 2>/dev/null || true
    wait "$xvfb_pid" 2>/dev/null || true
  fi
}
trap stop_xvfb EXIT

start_xvfb() {
  local n
  for n in $(seq 99 199); do
    [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] && continue
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 100); do
      [[ -e /tmp/.X11-unix/X$n ]] && break
      kill -0 "$xvfb_pid" 2>/dev/null || break
      sleep 0.1
    done
    if [[ -e /tmp/.X11-unix/X$n ]]; then
      export DISPLAY=":$n"
      echo "run-tests.sh: started Xvfb on $DISPLAY"
      return 0
    fi
    stop_xvfb
    xvfb_pid=""
  done
  echo "run-tests.sh: could not start Xvfb; window tests will be skipped" >&2
}

if [[ -z "${DISPLAY:-}" ]]; then
  if ! command -v Xvfb >/dev/null 2>&1; then
    if [[ "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
      apt-get update && DEBIAN_FRONTEND=noninteractive apt-get install -y xvfb
    else
      echo "run-tests.sh: no DISPLAY and no Xvfb (install the xvfb package); window tests will be skipped" >&2
    fi
  fi
  if command -v Xvfb >/dev/null 2>&1; then start_xvfb; fi
fi

dotnet build PrintShop.sln
status=0
dotnet test PrintShop.sln --no-build || status=$?
exit "$status"
