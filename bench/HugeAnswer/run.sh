#!/usr/bin/env bash
# Peak memory of the whole desktop game while its balance request is answered with 50 MB, next to
# the same run with a normal balance. A returning player (a saved sign-in) starts against a
# scripted server on 127.0.0.1 (server.py) for the game server and the graph; the game runs for
# a few seconds under a virtual screen and its peak resident memory (VmHWM) is read from /proc.
#
#   bench/HugeAnswer/run.sh [game.dll] [seconds] [runs]
#
# Prints per mode the peak in MiB of each run and whether the game wrote the "larger than 1 MB"
# line. The game defaults to this tree's Release build.
set -euo pipefail
cd "$(dirname "$0")/../.."
game=${1:-}
seconds=${2:-8}
runs=${3:-3}
if [ -z "$game" ]; then
  dotnet build src/TeenPatti.Desktop -c Release -nologo -v quiet >/dev/null
  game=src/TeenPatti.Desktop/bin/Release/net10.0/TeenPatti.dll
fi

scratch=$(mktemp -d)
xvfb_pid=""
server_pid=""
cleanup() {
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$scratch"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb (apt-get install xvfb)" >&2; exit 1; }
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$scratch/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$scratch/display")"
fi

# Prints: peak_mib wrote_the_line(yes/no)
run_once() {
  local mode=$1 data="$scratch/data-$RANDOM" port pid peak=0 now
  rm -f "$scratch/port"
  python3 bench/HugeAnswer/server.py "$mode" >"$scratch/port" &
  server_pid=$!
  for _ in $(seq 50); do [ -s "$scratch/port" ] && break; sleep 0.1; done
  port=$(head -1 "$scratch/port")
  mkdir -p "$data"
  printf '{"access_token":"bench-token","id":"104000000000777"}' >"$data/social-session.json"
  local base="http://127.0.0.1:$port/"
  TEENPATTI_DataFolder="$data" TEENPATTI_GameServerBaseUrl="$base" TEENPATTI_SideServerBaseUrl="${base}side/" \
  TEENPATTI_GraphBaseAddress="${base}graph/" TEENPATTI_ProbeAddress="${base}generate_204" \
  TEENPATTI_DefaultAvatarAddress="${base}avatars/default.png" TEENPATTI_FormUploadAddress="${base}side/upload" \
    dotnet "$game" --quit-after "$seconds" >"$scratch/game.log" 2>&1 &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    now=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
    [ -n "$now" ] && [ "$now" -gt "$peak" ] && peak=$now
    sleep 0.1
  done
  wait "$pid" || true
  kill "$server_pid" 2>/dev/null || true
  wait "$server_pid" 2>/dev/null || true
  server_pid=""
  local line=no
  grep -q "larger than 1 MB" "$scratch/game.log" && line=yes
  awk -v k="$peak" -v l="$line" 'BEGIN { printf "%.1f %s\n", k / 1024, l }'
}

for mode in small huge-length huge-chunked; do
  results=()
  for _ in $(seq "$runs"); do
    results+=("$(run_once "$mode")")
  done
  printf '%-13s peak MiB (line written):' "$mode"
  for r in "${results[@]}"; do printf ' %s' "$r"; done
  printf '\n'
done
