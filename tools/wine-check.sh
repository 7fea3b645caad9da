#!/usr/bin/env bash
# Plays one level of the Windows build under wine, on a private Xvfb with a window manager, and keeps the log and a
# screenshot: the .exe as a Windows player gets it, run on this machine. Not part of .ci/run (wine is large).
#   tools/wine-check.sh [OUT_DIR [EXE]]   publish win-x64 (or take EXE), play a level by the perfect bot, and write
#                                         OUT_DIR/wine-level.png and OUT_DIR/wine-level.log (default OUT_DIR: out/wine-check)
# Installs wine64, xvfb and openbox with apt-get where they are missing and we are root.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-out/wine-check}")
exe=${2:+$(realpath "$2")}
mkdir -p "$out"

find_wine() { command -v wine || command -v wine64 || { [[ -x /usr/lib/wine/wine64 ]] && echo /usr/lib/wine/wine64; } || true; }

need() { # command, Debian package
  command -v "$1" >/dev/null 2>&1 && return 0
  [[ "$1" == wine ]] && [[ -n "$(find_wine)" ]] && return 0
  if [[ "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$2" >/dev/null
  else
    echo "wine-check: $1 is missing (Debian package $2) and we are not root to install it" >&2
    exit 1
  fi
}
need wine wine64
need Xvfb xvfb
need openbox openbox
wine=$(find_wine)

work=$(mktemp -d)
xvfb_pid="" wm_pid=""
cleanup() {
  WINEPREFIX="$work/prefix" "$(dirname "$wine")/wineserver" -k 2>/dev/null || true
  [[ -n "$wm_pid" ]] && kill "$wm_pid" 2>/dev/null
  [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

if [[ -z "$exe" ]]; then
  echo "wine-check: publishing win-x64"
  dotnet publish src/Desktop -c Release -r win-x64 -o "$work/publish" -nologo -v q >/dev/null
  exe="$work/publish/PrintShop.exe"
fi

for n in $(seq 150 250); do
  [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X$n ]] && break; sleep 0.1; done
  [[ -e /tmp/.X11-unix/X$n ]] && break
  kill "$xvfb_pid" 2>/dev/null || true
  xvfb_pid=""
done
[[ -n "$xvfb_pid" ]] || { echo "wine-check: could not start Xvfb" >&2; exit 1; }
export DISPLAY=":$n"
# With no window manager the game's window may never get the focus, and the game stands still without it.
openbox >/dev/null 2>&1 &
wm_pid=$!

# A fresh prefix: no earlier run's data folder or unpacked library. Mono and Gecko are not wanted (no prompts).
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
echo "wine-check: $("$wine" --version) on $DISPLAY, setting up a prefix"
"$wine" wineboot --init >/dev/null 2>&1
"$(dirname "$wine")/wineserver" -w

data=$("$wine" winepath -w "$work/data" 2>/dev/null)
shot=$("$wine" winepath -w "$out/wine-level.png" 2>/dev/null)
rm -f "$out/wine-level.png"
echo "wine-check: playing level 1 with the perfect bot"
status=0
"$wine" "$exe" --version >"$out/wine-level.log" 2>&1 || status=$?
"$wine" "$exe" --seed 4 --autoplay perfect --levels 1 --data-dir "$data" --screenshot "$shot" --screenshot-at 8 \
  >>"$out/wine-level.log" 2>&1 || status=$?
echo "wine-check: exit code $status; log in $out/wine-level.log"
grep -E '^PrintShop [0-9]|Starting level|Evaluate button pressed|Save level|Screenshot written' "$out/wine-level.log" | sed 's/^/  /' || true
if [[ $status -ne 0 || ! -s "$out/wine-level.png" ]] || ! grep -q 'Save level 2' "$out/wine-level.log"; then
  echo "wine-check: FAILED (the level was not played to its end, or no screenshot)" >&2
  exit 1
fi
echo "wine-check: screenshot $out/wine-level.png"
