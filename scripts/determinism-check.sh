#!/usr/bin/env bash
# Plays every level of both modes with the bot, headless, once on a quiet machine and then three times side
# by side with a busy loop on every core, and compares the state hashes: a run must be a function of its
# build, options, seed and input, however loaded the machine. One line per level and mode; exits 1 if any
# loaded run differs from the quiet one.
#
#   scripts/determinism-check.sh            the Debug build (as CI builds it)
#   CONFIG=Release scripts/determinism-check.sh
#   FRAMES=3600 scripts/determinism-check.sh   frames per run (a minute of play by default)
set -euo pipefail
cd "$(dirname "$0")/.."

config=${CONFIG:-Debug}
frames=${FRAMES:-3600}
program=src/Triform.Desktop/bin/$config/net10.0/Triform.dll
if [ ! -f "$program" ]; then
  echo "determinism: no $config build at $program (dotnet build -c $config first)" >&2
  exit 2
fi
work=$(mktemp -d)
busy=()
stop_busy() {
  for pid in "${busy[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
  busy=()
}
trap 'stop_busy; rm -rf "$work"' EXIT

# The hash line of one bot run in a data folder of its own.
run() {
  local data
  data=$(mktemp -d "$work/data.XXXXXX")
  dotnet "$program" --headless --level "$1" --mode "$2" --robot 0 --autoplay --frames "$frames" --state-hash \
    --data-dir "$data" 2>/dev/null | sed -n 's/^state-hash //p'
  rm -rf "$data"
}

declare -A quiet
for mode in 1 2; do
  for level in $(seq 1 12); do
    quiet[$level.$mode]=$(run "$level" "$mode")
  done
done

for _ in $(seq "$(nproc)"); do
  (while :; do :; done) &
  busy+=($!)
done
status=0
for mode in 1 2; do
  for level in $(seq 1 12); do
    # Three loaded runs side by side: a fault that shows in some processes only gets more chances.
    runs=()
    for copy in 1 2 3; do
      run "$level" "$mode" >"$work/hash.$copy" &
      runs+=($!)
    done
    wait "${runs[@]}" || true
    first=${quiet[$level.$mode]}
    same=1
    loaded=""
    for copy in 1 2 3; do
      hash=$(cat "$work/hash.$copy")
      loaded="$loaded ${hash:0:16}"
      if [ -z "$first" ] || [ "$hash" != "$first" ]; then
        same=0
      fi
    done
    if [ "$same" -eq 1 ]; then
      echo "determinism: level $level mode $mode same ${first:0:16}"
    else
      echo "determinism: level $level mode $mode DIFFERS quiet '${first:0:16}' loaded '${loaded# }'"
      status=1
    fi
  done
done
stop_busy
exit "$status"
