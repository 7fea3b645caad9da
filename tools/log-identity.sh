#!/usr/bin/env bash
# Records the seeded debug logs of fixed headless runs, so a restructuring can be checked to change nothing.
#   tools/log-identity.sh record DIR [REV]   build REV (default: the working tree) and write its logs to DIR
#   tools/log-identity.sh record-exe EXE DIR write the logs of a published executable (a trimmed build) to DIR
#   tools/log-identity.sh compare A B        byte-compare two recorded folders; exit 1 on any difference
# Runs: 36 levels by the perfect bot, 36 by the sloppy bot, and each variant scene played by both bots,
# each with a fixed seed and a fresh data folder.
set -euo pipefail
cd "$(dirname "$0")/.."

record() {
  local out rev bin src work
  out=$(realpath -m "$1"); rev=${2:-}
  work=$(mktemp -d)
  trap 'rm -rf "$work"; [[ -n "$rev" ]] && git worktree remove --force "$work/src" >/dev/null 2>&1 || true' RETURN
  src=.
  if [[ -n "$rev" ]]; then
    git worktree add --detach "$work/src" "$rev" >/dev/null 2>&1
    src="$work/src"
  fi
  bin="$work/bin"
  dotnet build "$src/src/Desktop" -c Release -o "$bin" -nologo -v q >/dev/null
  play "$out" "$work" dotnet "$bin/PrintShop.dll"
}

record_exe() {
  local exe out work
  exe=$(realpath "$1"); out=$(realpath -m "$2")
  work=$(mktemp -d)
  trap 'rm -rf "$work"' RETURN
  play "$out" "$work" "$exe"
}

play() { # out, work, the command that starts the game...
  local out=$1 work=$2; shift 2
  local game=("$@")
  mkdir -p "$out"
  run() { # name, args...
    local name=$1; shift
    mkdir -p "$work/data-$name"
    rm -f "$out/$name.log"
    "${game[@]}" --headless --data-dir "$work/data-$name" --log "$out/$name.log" "$@" >/dev/null
    echo "$name: $(wc -l <"$out/$name.log") lines"
  }
  run perfect36 --seed 17 --autoplay perfect --levels 36 &
  run sloppy36 --seed 23 --autoplay sloppy --levels 36 &
  wait
  run earlier-perfect --seed 5 --scene 2 --autoplay perfect --levels 3 &
  run earlier-sloppy --seed 6 --scene 2 --autoplay sloppy --levels 3 &
  run tiedye-perfect --seed 7 --scene 3 --autoplay perfect --levels 3 &
  run tiedye-sloppy --seed 8 --scene 3 --autoplay sloppy --levels 3 &
  wait
}

compare() {
  local a=$1 b=$2 bad=0 f
  for f in "$a"/*.log; do
    if cmp -s "$f" "$b/$(basename "$f")"; then echo "identical: $(basename "$f") ($(wc -c <"$f") bytes)"
    else echo "DIFFERENT: $(basename "$f")"; bad=1; fi
  done
  return $bad
}

case "${1:-}" in
  record) shift; record "$@" ;;
  record-exe) shift; record_exe "$@" ;;
  compare) shift; compare "$@" ;;
  *) sed -n '2,7p' "$0"; exit 2 ;;
esac
