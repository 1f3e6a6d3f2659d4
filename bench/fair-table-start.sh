#!/usr/bin/env bash
# The fair table's start and memory, the game server running the table (ServerTables=true, the
# embedded Orleans cluster starting with the first table) against the game playing it itself
# (ServerTables=false, as before), and the bare Raylib loop's peak memory. Each round, one after
# another: the bare loop; a returning player's game going from the main page to a fair table (the
# clicks of PLAY NOW and PLAY sent with xdotool) and sitting there, once each way.
#
#   bench/fair-table-start.sh [rounds] [seconds]      (default 5 rounds, 16 seconds a run)
#
# Figures (from the game's own log and its frame statistics): the time from the table scene
# loaded until the first seat was dealt and the table uncovered (the deal: the server table's
# open and deal over SignalR, or the fair deal over HTTP), the time from the table scene loaded
# to the first turn's line, and the peak resident memory of the game's process (VmHWM).
# Needs xdotool, and Xvfb when DISPLAY is not set.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
seconds=${2:-16}

dotnet build src/TeenPatti.Desktop -c Release -nologo -v quiet >/dev/null
dotnet build bench/BareLoop -c Release -nologo -v quiet >/dev/null
dotnet build src/TeenPatti.LocalServer -c Release -nologo -v quiet >/dev/null
desktop=src/TeenPatti.Desktop/bin/Release/net10.0/TeenPatti.dll
server=src/TeenPatti.LocalServer/bin/Release/net10.0/TeenPatti.LocalServer.dll
bare=bench/BareLoop/bin/Release/net10.0/BareLoop.dll

scratch=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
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

# A returning player's data folder: signed in and registered at the embedded server's database,
# the fair table chosen. Made once; each run gets a copy.
template="$scratch/signed-in"
mkdir -p "$template"
port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
dotnet "$server" --urls "http://127.0.0.1:$port" --DataDir "$template/server" >/dev/null 2>&1 &
pid=$!
for _ in $(seq 100); do curl -sf "http://127.0.0.1:$port/healthz" >/dev/null && break; sleep 0.1; done
curl -sf -X POST -H 'Content-Type: application/json' -d '{"first_name":"Asha","email":"asha@example.com"}' \
  "http://127.0.0.1:$port/graph/login" >"$template/social-session.json"
token=$(python3 -c 'import json, sys; print(json.load(open(sys.argv[1]))["access_token"])' "$template/social-session.json")
curl -sf -H "Authorization: Bearer $token" \
  "http://127.0.0.1:$port/login.php?name=Asha&email=asha%40example.com&pic=&imei=&coins=500000&number=" >/dev/null
kill "$pid"
wait "$pid" || true
# One short run makes the local store; then the fair table is chosen in it.
TEENPATTI_DataFolder="$template" dotnet "$desktop" --quit-after 3 >/dev/null 2>&1
python3 - "$template/store.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("INSERT INTO entries (key, value) VALUES ('TableType', 'Fair') ON CONFLICT (key) DO UPDATE SET value = excluded.value")
db.commit()
PY
rm -rf "$template/logs"

field() { grep -o " $1=[0-9.]*" <<<"$2" | head -1 | cut -d= -f2; }
seconds_of() { awk -v p="$2" '$0 ~ p { split($2, t, ":"); printf "%.3f\n", t[1] * 3600 + t[2] * 60 + t[3]; exit }' "$1"; }

# One run at the fair table with ServerTables=$1, as a player reaches it: the main menu shows,
# PLAY NOW is clicked, the chooser stays open a second (the fair table chosen, so the server's
# tables warm up then), PLAY is clicked. Prints: deal_ms first_turn_ms peak_mib, the times from
# the PLAY click (the table scene's load) to the first seat dealt and to the first turn.
table_run() {
  local data log pid clicked dealt turn stats
  data=$(mktemp -d "$scratch/data.XXXX")
  cp -r "$template/." "$data/"
  log="$data/logs/game.log"
  TEENPATTI_DataFolder="$data" TEENPATTI_ServerTables="$1" dotnet "$desktop" --measure-after 8 --quit-after "$seconds" >"$scratch/out" 2>/dev/null &
  pid=$!
  for _ in $(seq 200); do grep -qs 'Main menu shown' "$log" && break; sleep 0.05; done
  sleep 0.5
  # The window is 1152x648 at 64,36 on the 1280x720 screen (0.9 of the game's 1280x720 layout).
  xdotool mousemove 847 401 mousedown 1 sleep 0.15 mouseup 1
  sleep 1
  xdotool mousemove 640 546 mousedown 1 sleep 0.15 mouseup 1
  wait "$pid" || true
  stats=$(grep 'Frame statistics' "$scratch/out" | sed 's/:/ /')
  clicked=$(seconds_of "$log" ' Scene loaded: Player')
  dealt=$(seconds_of "$log" 'Player Added with Default Number 1')
  turn=$(seconds_of "$log" 'The fair table.s first turn')
  awk -v l="${clicked:-0}" -v d="${dealt:-0}" -v t="${turn:-0}" -v k="$(field peak_memory_kib "$stats")" \
    'BEGIN { printf "%s %s %.1f\n", (l > 0 && d > 0) ? sprintf("%.0f", (d - l) * 1000) : "nan", (l > 0 && t > 0) ? sprintf("%.0f", (t - l) * 1000) : "nan", k / 1024 }'
  grep 'Table call\|fair game does not start' "$log" | head -3 >&2 || true
}

bare_peak() {
  local output
  output=$(dotnet "$bare" "$((seconds * 60))" "$PWD/assets" 2>/dev/null)
  awk -v k="$(field peak_memory_kib "$(grep 'Frame statistics' <<<"$output" | sed 's/:/ /')")" 'BEGIN { printf "%.1f\n", k / 1024 }'
}

# Warm file caches first.
table_run false >/dev/null
table_run true >/dev/null
for round in $(seq "$rounds"); do
  echo "round $round of $rounds" >&2
  bare_peak >>"$scratch/bare"
  table_run false >>"$scratch/local"
  table_run true >>"$scratch/server"
done

median() { awk -v c="$2" '{ print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
all() { awk -v c="$2" '{ printf "%s ", $c } END { print "" }' "$1"; }
printf '\n%s rounds; medians, then every round\n' "$rounds"
printf 'table scene -> first seat dealt (ms): server table %s (%s), game-run table %s (%s)\n' "$(median "$scratch/server" 1)" "$(all "$scratch/server" 1)" "$(median "$scratch/local" 1)" "$(all "$scratch/local" 1)"
printf 'table scene -> first turn (ms):       server table %s (%s), game-run table %s (%s)\n' "$(median "$scratch/server" 2)" "$(all "$scratch/server" 2)" "$(median "$scratch/local" 2)" "$(all "$scratch/local" 2)"
printf 'peak memory (MiB): server table %s (%s), game-run table %s (%s), bare loop %s (%s)\n' "$(median "$scratch/server" 3)" "$(all "$scratch/server" 3)" "$(median "$scratch/local" 3)" "$(all "$scratch/local" 3)" "$(median "$scratch/bare" 1)" "$(all "$scratch/bare" 1)"
paste -d' ' <(awk '{ print $3 }' "$scratch/server") "$scratch/bare" | awk '{ printf "%.2f\n", $1 / $2 }' | sort -g | awk '{ v[NR] = $1 } END { printf "peak memory, server table / bare loop: min %s median %s max %s\n", v[1], (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2, v[NR] }'
